using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>What only the shop knows about an offer. Its contents are in the rules, under the same id.</summary>
public abstract class CShopOfferConfig : CConfig<CShopOffersConfigBase.EId>
{
    /// <summary>The price that the store shows, in cents.</summary>
    public int realMoneyValue;

    /// <summary>What the contents are worth, as a multiple of the price. Above 1 the view shows a discount.</summary>
    public float value = 1;

    public bool bestOffer;
    public ProductType productType;

    public CShopOffersConfigBase.CShopOfferConfig ServerConfig => CGameValuesConfig.ShopOffers[Id];
    public string ProductId => ServerConfig.ProductId;
    public ECurrencyId PriceCurrency => ServerConfig.PriceCurrency;
    public int RealMoneyValue => realMoneyValue;
    public float Value => value;
    public bool BestOffer => bestOffer;
    public ProductType ProductType => productType;

    public abstract CShopOffer Create();
}

/// <summary>One thing that the shop sells. Its own hooks run before its events, so that views see what the hooks have changed.</summary>
[Shared]
public abstract class CShopOffer(CShopOfferConfig config)
{
    private bool inited;

    public CShopOfferConfig Config { get; } = config;
    public CEvent ProcessPurchaseStartEvent { get; } = new();
    public CEvent ProcessPurchaseSuccessEvent { get; } = new();
    public decimal LocalizedPrice { get; private set; }
    public string LocalizedPriceString { get; private set; } = "";
    public string IsoCurrencyCode { get; private set; } = "";

    public CShopOffersConfigBase.EId Id => Config.Id;
    public string ProductId => Config.ProductId;
    public string AndroidId => ProductId;
    public string IosId => ProductId;
    public ECurrencyId PriceCurrency => Config.PriceCurrency;
    public int RealMoneyValue => Config.RealMoneyValue;
    public float Value => Config.Value;
    public bool IsBestOffer => Config.BestOffer;
    public ProductType ProductType => Config.ProductType;
    public string LocalizedFakePriceString => GetFakePrizeString((float)LocalizedPrice * Value);

    public virtual string Name => Text($"Shop.Offer.{(int)Id}.Name");
    public virtual string Description => Text(DescriptionKey);
    public virtual bool CanBePurchased => inited;

    protected string DescriptionKey => $"Shop.Offer.{(int)Id}.Description";

    /// <summary>The currency of a price as the store writes it, and whether it stands before the number.</summary>
    public static (string Text, bool IsLeft) GetCurrencyString(string? priceString)
    {
        var price = priceString?.Replace(" ", "") ?? "";
        return price.Length > 0 && char.IsAsciiDigit(price[0])
            ? (price[(price.AsSpan().LastIndexOfAnyInRange('0', '9') + 1)..], false)
            : (string.Concat(price.TakeWhile(letter => !char.IsAsciiDigit(letter))), true);
    }

    /// <summary>Only the first price counts.</summary>
    public void Init(decimal localizedPrice, string localizedPriceString, string isoCurrencyCode)
    {
        if (inited)
            return;
        inited = true;
        LocalizedPrice = localizedPrice;
        LocalizedPriceString = localizedPriceString;
        IsoCurrencyCode = isoCurrencyCode;
    }

    public string GetFakePrizeString(float fakePrice)
    {
        var (currency, isLeft) = GetCurrencyString(LocalizedPriceString);
        return isLeft ? $"{currency}{fakePrice:0.##}" : $"{fakePrice:0.##}{currency}";
    }

    public void Purchase()
    {
        if (CanBePurchased)
            Root.ShopOfferManager.PurchaseOffer(this);
    }

    public void ProcessPurchaseStart()
    {
        OnProcessPurchaseStart();
        ProcessPurchaseStartEvent.Invoke();
    }

    /// <summary>Applies the server's answer. Its list of purchases replaces the player's, whatever was paid with.</summary>
    public void ProcessPurchaseSuccess(CProcessPurchaseResponse reply)
    {
        Player.SetPurchasedOffers(reply.PurchasedOffers);
        OnProcessPurchaseSuccess(reply);
        ProcessPurchaseSuccessEvent.Invoke();
    }

    /// <summary>Drops the listeners; the offer stays usable.</summary>
    public void Destroy()
    {
        ProcessPurchaseStartEvent.RemoveAllListeners();
        ProcessPurchaseSuccessEvent.RemoveAllListeners();
    }

    protected static void RefreshSpecialTab() => Menus.GetShopMenu()?.ShopTabs.SpecialTabContent.Refresh();

    /// <summary>Lets a pack show its gain before the server has answered. Most offers wait.</summary>
    protected virtual void OnProcessPurchaseStart() { }

    /// <summary>Takes over the server's totals.</summary>
    protected abstract void OnProcessPurchaseSuccess(CProcessPurchaseResponse reply);
}

/// <summary>One past purchase of the player.</summary>
public class CShopOfferPurchase(CShopOfferPurchaseTransportData data)
{
    /// <summary>Null when the shop has no offer of that id.</summary>
    public CShopOffer? ShopOffer { get; } = Root.ShopOfferManager.GetOffer(data.OfferId);
}
