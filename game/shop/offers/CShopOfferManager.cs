using static DizuzezoLegend.MetaServices;
using OfferId = ServerData.CShopOffersConfigBase.EId;

namespace DizuzezoLegend;

/// <summary>Owns every offer and runs purchases up to the server's reply.</summary>
public abstract class CShopOfferManager : CManager<OfferId, CShopOfferConfig>
{
    protected readonly List<CShopOffer> Offers = [];
    protected readonly Dictionary<OfferId, CShopOffer> IdOfferDictionary = [];
    protected readonly Dictionary<string, CShopOffer> ProductIdOfferDictionary = [];

    public bool InitFailed { get; protected set; }

    /// <summary>Every offer has its price.</summary>
    public bool OffersInited { get; protected set; }

    public CEvent OnOffersInited { get; } = new();
    public CHeroPassShopOffer HeroPassShopOffer => (CHeroPassShopOffer)IdOfferDictionary[OfferId.HeroPass];
    public COrePackShopOffer OrePackShopOffer => (COrePackShopOffer)IdOfferDictionary[OfferId.OrePack];
    public CTokenPackShopOffer TokenPackShopOffer => (CTokenPackShopOffer)IdOfferDictionary[OfferId.TokenPack];
    public CCompanionUpgradePackShopOffer CompanionUpgradePackShopOffer => (CCompanionUpgradePackShopOffer)IdOfferDictionary[OfferId.CompanionUpgradePack];

    public override void Init()
    {
        base.Init();
        foreach (var config in CConfigData.Instance.GetConfigs<CShopOfferConfig>())
        {
            var offer = config.Create();
            Offers.Add(offer);
            IdOfferDictionary.Add(offer.Id, offer);
            if (offer.PriceCurrency == ECurrencyId.RealMoney)
                ProductIdOfferDictionary.Add(offer.ProductId, offer);
        }
    }

    public CShopOffer? GetOffer(OfferId id) => IdOfferDictionary.GetValueOrDefault(id);

    /// <summary>A new list of the offers of exactly that class, or none when there is no such offer.</summary>
    public List<T>? GetOffers<T>() where T : CShopOffer
    {
        List<T> found = [.. Offers.Where(offer => offer.GetType() == typeof(T)).Cast<T>()];
        return found.Count > 0 ? found : null;
    }

    public abstract void InitPurchasing();
    public abstract void PurchaseOffer(CShopOffer offer);

    /// <summary>Reports a new payment for a subscription, and says whether it did.</summary>
    public abstract bool TryLogNewlyPaidSubscription(CSubscription subscription);

    /// <summary>
    /// As the menu scene goes, the offers drop their listeners and the views of that scene stop waiting for prices: a view that never
    /// showed cannot take itself off, and would hold all of the scene.
    /// </summary>
    public void Destroy()
    {
        Offers.ForEach(offer => offer.Destroy());
        OnOffersInited.RemoveAllListeners();
    }
}

/// <summary>For a host without a store: no offer gets a price, so nothing is sold.</summary>
public class CStandaloneShopOfferManager : CShopOfferManager
{
    public override void InitPurchasing() => InitFailed = true;
    public override void PurchaseOffer(CShopOffer offer) => Tooltips.GeneralTooltips.ShopInitFailed();
    public override bool TryLogNewlyPaidSubscription(CSubscription subscription) => false;
}

/// <summary>Sells real-money offers through the store service. A purchase stays pending there until the server has granted it.</summary>
public class CMobileShopOfferManager : CShopOfferManager, IStoreListener
{
    private const int CentsPerUnit = 100;

    private StoreService? storeController;

    private bool IsReady => OffersInited && !InitFailed;

    public override void InitPurchasing()
    {
        if (!OffersInited)
        {
            StoreService.Initialize(this, ProductIdOfferDictionary.Values.Select(offer =>
                new StoreProduct(offer.ProductId, offer.ProductType, (decimal)offer.RealMoneyValue / CentsPerUnit)));
        }
    }

    public override void PurchaseOffer(CShopOffer offer)
    {
        if (!IsReady)
            return;
        if (offer.PriceCurrency != ECurrencyId.RealMoney)
        {
            offer.ProcessPurchaseStart();
            Hits.ProcessPurchase(offer.Id, EStoreId.None, offer.ProcessPurchaseSuccess);
        }
        else if (storeController!.Find(offer.ProductId) is { AvailableToPurchase: true } product)
        {
            storeController.InitiatePurchase(product);
        }
    }

    public override bool TryLogNewlyPaidSubscription(CSubscription subscription)
    {
        if (!IsReady || subscription is not { ShopOffer: not null, WasNewlyPaid: true, WasNewlyPaidWasLogged: false })
            return false;
        if (!subscription.WasNewlyPaidRenewal)
            Analytics.SubscriptionHeroStatusFirstPaid(subscription.Id);
        Root.AppsFlyer.LogSubscriptionPaid(subscription);
        return true;
    }

    public void RestorePurchases()
    {
        if (IsReady)
            storeController!.RestoreTransactions();
    }

    public void OnInitialized(StoreService store)
    {
        storeController = store;
        InitFailed = false;
        foreach (var offer in Offers)
        {
            if (store.Find(offer.ProductId) is { } product)
                offer.Init(product.Price, product.PriceText, product.CurrencyCode);
            else if (offer.PriceCurrency != ECurrencyId.RealMoney)
                offer.Init(offer.RealMoneyValue, $"{offer.RealMoneyValue}", "Kc");
        }
        OffersInited = true;
        OnOffersInited.Invoke();
    }

    public void OnInitializeFailed(StoreFailure reason, string? message)
    {
        CDebug.Default.LogError($"CMobileShopOfferManager.OnInitializeFailed InitializationFailureReason: {reason}, Message: {message}");
        InitFailed = true;
    }

    /// <summary>Always leaves the purchase pending, also one without an offer: it was paid for and nothing has been granted.</summary>
    public bool ProcessPurchase(StoreProduct product)
    {
        if (!ProductIdOfferDictionary.TryGetValue(product.Id, out var offer))
        {
            CDebug.Default.LogError($"CMobileShopOfferManager.ProcessPurchase productId {product.Id} offer null");
            return false;
        }
        offer.ProcessPurchaseStart();
        Hits.ProcessPurchase(offer.Id, EStoreId.DeviceId, reply =>
        {
            storeController!.ConfirmPendingPurchase(product);
            Player.SetPurchasedOffers(reply.PurchasedOffers);
            Analytics.SpendRealMoney(product.Id);
            if (offer.Id == OfferId.StarterPack)
            {
                Analytics.StarterPackBought();
                Root.AppsFlyer.LogStarterPackBought();
            }
            offer.ProcessPurchaseSuccess(reply);
        });
        return false;
    }

    public void OnPurchaseFailed(StoreProduct product, StoreFailure reason)
    {
        var text = $"CMobileShopOfferManager.OnPurchaseFailed: product: '{product.Id}', PurchaseFailureReason: {reason}";

        // A player who thinks again, or clicks twice, is no fault to report.
        if (reason is StoreFailure.UserCancelled or StoreFailure.ExistingPurchasePending)
            CDebug.Default.Log(text);
        else
            CDebug.Default.LogError(text);
    }
}
