using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>Names an item after how well it rolled and after its two best random attributes.</summary>
public static class CItemNameGenerator
{
    public static string GenerateItemName(CItem item, string rawItemName)
    {
        var (best, secondBest, averageRoll) = ParseAttributes(item);
        string[] words = item.Rarity.Id == CRarity.EId.Legendary
            ? [GetNameQuality(averageRoll), rawItemName]
            : [GetNameQuality(averageRoll), GetNamePrefix(secondBest), rawItemName, GetNameSuffix(best)];
        // A middling roll has no quality word and a plain item no prefix; their gaps would show as double spaces.
        return string.Join(' ', words.Where(word => !string.IsNullOrWhiteSpace(word)));
    }

    public static (CAttribute? Best, CAttribute? SecondBest, float AverageRollCoef) ParseAttributes(CItem item)
    {
        var ranked = item.Attributes
            .Where(attribute => attribute.Type != EAttributeType.Fixed)
            .Where(attribute => CTranslationLibrary.AttributeHavePrefix(attribute.Id) || !CTranslationLibrary.AttributeHaveSuffix(attribute.Id))
            .OrderByDescending(attribute => attribute.Value.RollCoef)
            .ToList();
        return (ranked.ElementAtOrDefault(0), ranked.ElementAtOrDefault(1), item.AverageAttributeRollCoef);
    }

    public static string GetNameQuality(float averageAttributeRollCoef) => averageAttributeRollCoef switch
    {
        <= 0.2f => Localize("Item.Quality.Terrible"),
        < 0.4f => Localize("Item.Quality.Inferior"),
        >= 0.8f => Localize("Item.Quality.Exceptional"),
        > 0.6f => Localize("Item.Quality.Great"),
        _ => "",
    };

    public static string GetNamePrefix(CAttribute? secondBestAttribute) =>
        secondBestAttribute == null ? "" : CTranslationLibrary.GetAttributePrefix(secondBestAttribute.Id) ?? "";

    public static string GetNameSuffix(CAttribute? bestAttribute) =>
        bestAttribute == null ? "" : CTranslationLibrary.GetAttributeSuffix(bestAttribute.Id) ?? "";
}

/// <summary>A set with its live bonuses.</summary>
public class CItemSet(CItemSetConfig config)
{
    public CItemSetConfig Config { get; } = config;
    public EItemSetId Id => Config.Id;

    /// <summary>By the number of pieces worn.</summary>
    public Dictionary<int, CAttribute> Attributes => field ??= Config.Attributes.ToDictionary(
        entry => entry.Key,
        entry => Root.AttributeManager.GetConfig(entry.Value).Create(EAttributeType.Fixed, EAttributeOrigin.Equipment, 1));
}
