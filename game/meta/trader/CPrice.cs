using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>What the trader asks and gives for an item. The price of one unit is fixed when it is first read.</summary>
public class CPrice(CItem item, EItemTypeId itemTypeId, ServerData.CItem serverDataItem)
{
    private const float GoldPerCrystal = 20;
    private const float CrystalPriceCoef = 0.5f;

    private SPrice? buyPrice;
    private SPrice? sellPrice;
    private int basePrice = -1;

    /// <summary>For the whole stack.</summary>
    public SPrice BuyPrice => Total(buyPrice ??= IsPaidInGold
        ? Of(BasePrice, ECurrencyId.Gold)
        : Of(BasePrice / GoldPerCrystal / Math.Max(item.Level, 1) * CrystalPriceCoef, ECurrencyId.Crystals));

    /// <summary>For the whole stack, always in gold.</summary>
    public SPrice SellPrice => Total(sellPrice ??= Of(BasePrice / CTraderConfig.SELL_PRICE_CONST, ECurrencyId.Gold));

    public int BuyPricePerItem => Count == 0 ? 0 : BuyPrice.Value / Count;
    public int SellPricePerItem => Count == 0 ? 0 : SellPrice.Value / Count;
    public int Count => (item as CStackableItem)?.Count ?? 1;
    public bool IsPaidInGold => item.IsBoughtBack || !CGameValuesConfig.Trader.UseHardCurrency(item.Id, item.Rarity.Id, item.ForceSoftCurrency);

    private int BasePrice
    {
        get
        {
            TrySetBasePrice();
            return basePrice;
        }
    }

    public void TrySetBasePrice()
    {
        if (basePrice <= 0)
            basePrice = CGameValuesConfig.Trader.CalculateBaseItemPrice(serverDataItem, item.AverageAttributeRollCoef, itemTypeId);
    }

    private static SPrice Of(int amount, ECurrencyId currency) => new(amount, Currency(currency).IconM);
    private static SPrice Of(float amount, ECurrencyId currency) => Of(CMath.CeilToInt(amount), currency);
    private SPrice Total(SPrice perItem) => perItem with { Value = perItem.Value * Count };

    /// <summary>An amount with its currency's icon.</summary>
    public readonly record struct SPrice(int Value, Sprite? Icon);
}
