/*
 * Prices items for the trader and chooses between gold and crystals. Potions and gems are priced
 * from the tables alone, other types from type, rarity, level, roll and attributes. Both
 * CalculateBaseItemPrice overloads use the same helpers, so an item and its transport record
 * follow one formula. No state is kept here; the tables in CGameValuesConfig must be ready before
 * a call.
 */
using QuonEngine;

namespace ServerData;

/// <summary>The trader's constants and price formulas.</summary>
public class CTraderConfig
{
    /// <summary>
    /// Six hours: 6 * 3,600 seconds.
    /// </summary>
    public const int FREE_REFRESH_SECONDS = 21_600;
    public const int ITEM_COUNT = 14;
    public const float SELL_PRICE_CONST = 15;
    public const int SEED_RANGE = 10_000;
    public const int MAX_REFRESH_TOKENS = 5;
    public const int REFRESH_HC_COST = 10;
    public const int REFRESH_TOKENS_COST = 1;
    public const int GENERATED_ITEM_LEVEL_THRESHOLD = 1;
    public const int GUARANTEED_BETTER_REWARDED_ITEM_CYCLE = 3;
    public const int SELL_ALL_TUTORIAL_MAX_TIER = 10;
    public const int SELL_ALL_TUTORIAL_SELL_COUNT_REQUIRED_TO_SKIP = 10;

    private static CPricesConfig Prices => CGameValuesConfig.Prices;

    public int CalculateMergeGemsPrice(CPricesConfig.EGemQuality gemQuality) => Prices[EItemTypeId.Gem] * Prices[gemQuality];

    /// <summary>
    /// The type comes from the caller and must match the item: the Gem type with an id whose config
    /// is not a CGemItemConfig fails on the cast in GetFixedPrice.
    /// </summary>
    public int CalculateBaseItemPrice(CItem item, double averageAttributeRollCoef, EItemTypeId itemTypeId) =>
        GetFixedPrice(item.Id, itemTypeId)
        ?? GetRolledPrice(itemTypeId, item.Rarity.Id, item.Level, averageAttributeRollCoef, GetAverageAttributePriceCoef(item));

    public int CalculateBaseItemPrice(CItemTransportData item, double averageAttributeRollCoef, EItemTypeId itemTypeId) =>
        GetFixedPrice(item.Id, itemTypeId)
        ?? GetRolledPrice(itemTypeId, item.Rarity, item.Level, averageAttributeRollCoef, GetAverageAttributePriceCoef(item));

    /// <summary>The mean price factor of the item's generated attributes; 1 when it has none.</summary>
    public float GetAverageAttributePriceCoef(CItem item) =>
        GetAveragePrice(item.Attributes?.Where(attribute => attribute.Type == EAttributeType.Generated).Select(attribute => attribute.Id) ?? []);

    /// <inheritdoc cref="GetAverageAttributePriceCoef(CItem)"/>
    public float GetAverageAttributePriceCoef(CItemTransportData item) =>
        GetAveragePrice(item.Attributes.Where(attribute => attribute.Type == EAttributeType.Generated).Select(attribute => attribute.Id));

    /// <summary>Whether the trader asks crystals for the item instead of gold.</summary>
    public bool UseHardCurrency(EItemId itemId, CRarity.EId rarity, bool forceSoftCurrency)
    {
        if (forceSoftCurrency)
            return false;
        // Must precede the potion rule below, which could otherwise answer gold for this potion.
        if (itemId == EItemId.PotionOfTwistingRage_Potion)
            return true;
        // A potion without fixed attributes costs gold even when Epic; one with fixed attributes
        // falls through to the rarity rule.
        if (CGameValuesConfig.Items.GetConfig(itemId) is CPotionItemConfig potion && !potion.FixedAttributes.Any())
            return false;
        return rarity is CRarity.EId.Epic or CRarity.EId.Legendary or CRarity.EId.Set;
    }

    /// <summary>
    /// Null means that the type has no fixed price and sends the caller to GetRolledPrice.
    /// </summary>
    private int? GetFixedPrice(EItemId itemId, EItemTypeId itemTypeId) => itemTypeId switch
    {
        EItemTypeId.Potion => Prices[itemId] * Prices[EItemTypeId.Potion],
        EItemTypeId.Gem => CalculateMergeGemsPrice((CPricesConfig.EGemQuality)((CGemItemConfig)CGameValuesConfig.Items.GetConfig(itemId)).Quality),
        _ => null,
    };

    private static int GetRolledPrice(EItemTypeId itemTypeId, CRarity.EId rarity, int level, double rollCoef, float attributeCoef)
    {
        var price = Prices[itemTypeId] * Prices[rarity] * level;
        // With table prices 2 and 3, level 10, roll 0.5 and attribute factor 1.25, price is 60 and
        // the result 0.5 * 10 * 60 * 1.25 = 375. Fractions round up.
        return CMath.CeilToInt((float)(rollCoef * 10 * price * attributeCoef));
    }

    /// <summary>
    /// Average throws on an empty sequence, so DefaultIfEmpty supplies the neutral factor 1.
    /// Factors 1.2 and 1.6 give 1.4.
    /// </summary>
    private static float GetAveragePrice(IEnumerable<EAttributeId> attributeIds) => attributeIds.Select(id => Prices[id]).DefaultIfEmpty(1).Average();
}
