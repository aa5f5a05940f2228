using System.Globalization;

namespace Platform;

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

public enum StoreFailure
{
    NoProductsAvailable,
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
}

/// <summary>Something on sale. There is no shop behind the stand-in, so the game itself states the price that is shown.</summary>
public sealed record StoreProduct(string Id, ProductType Type, decimal Price)
{
    public string CurrencyCode => "USD";

    public string PriceText => "$" + Price.ToString("0.00", CultureInfo.InvariantCulture);

    public bool AvailableToPurchase => true;
}

/// <summary>Hears from the store, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(StoreService store);

    void OnInitializeFailed(StoreFailure reason, string? message);

    /// <summary>True when the purchase is finished; false leaves it pending until <see cref="StoreService.ConfirmPendingPurchase"/>.</summary>
    bool ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, StoreFailure reason);
}

/// <summary>The stand-in for a phone's store: a purchase is a dialog to confirm, and no money is charged.</summary>
public sealed class StoreService
{
    private readonly IStoreListener listener;
    private readonly Dictionary<string, StoreProduct> products;
    private readonly List<StoreProduct> pending = [];
    private bool asking;

    private StoreService(IStoreListener listener, IEnumerable<StoreProduct> products)
    {
        this.listener = listener;
        this.products = products.ToDictionary(product => product.Id);
    }

    /// <summary>The purchases that have been made and not yet confirmed.</summary>
    public IReadOnlyList<StoreProduct> Pending => pending;

    /// <summary>Answers the listener before it returns.</summary>
    public static void Initialize(IStoreListener listener, IEnumerable<StoreProduct> products)
    {
        var store = new StoreService(listener, products);
        if (store.products.Count == 0)
            listener.OnInitializeFailed(StoreFailure.NoProductsAvailable, null);
        else
            listener.OnInitialized(store);
    }

    public StoreProduct? Find(string? id) => id == null ? null : products.GetValueOrDefault(id);

    public void InitiatePurchase(StoreProduct product)
    {
        if (!products.ContainsKey(product.Id))
            listener.OnPurchaseFailed(product, StoreFailure.ProductUnavailable);
        else if (asking)
            listener.OnPurchaseFailed(product, StoreFailure.ExistingPurchasePending);
        else if (ServiceDialogs.Presenter is not { } presenter)
            listener.OnPurchaseFailed(product, StoreFailure.PurchasingUnavailable);
        else
        {
            asking = true;
            presenter.ConfirmPurchase(product, ServiceDialogs.Once(confirmed => Finish(product, confirmed)));
        }
    }

    public void ConfirmPendingPurchase(StoreProduct product) => pending.Remove(product);

    /// <summary>Hands the pending purchases to the listener again.</summary>
    public void RestoreTransactions(Action<bool, string?>? done = null)
    {
        foreach (var product in pending.ToArray())
            Deliver(product);
        done?.Invoke(true, null);
    }

    private void Finish(StoreProduct product, bool confirmed)
    {
        asking = false;
        if (!confirmed)
        {
            listener.OnPurchaseFailed(product, StoreFailure.UserCancelled);
            return;
        }
        pending.Add(product);
        Deliver(product);
    }

    private void Deliver(StoreProduct product)
    {
        if (listener.ProcessPurchase(product))
            pending.Remove(product);
    }
}
