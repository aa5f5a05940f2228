namespace ServerData;

/// <summary>An item type: how often it drops and what craftsmanship does to its items.</summary>
public class CItemTypeConfig(EItemTypeId id, int weightedProbability, Dictionary<int, CItemTypeConfig.CCraftsmanshipUpgrade> craftsmanshipUpgrades)
    : CWeightedProbability.IItem
{
    public EItemTypeId Id { get; } = id;

    /// <summary>The lowest level at which any item of the type drops.</summary>
    public int MinHeroLevel { get; set; } = int.MaxValue;

    /// <summary>By craftsmanship level; empty for types that cannot be upgraded.</summary>
    public Dictionary<int, CCraftsmanshipUpgrade> CraftsmanshipUpgrades { get; } = craftsmanshipUpgrades;

    public virtual string Name => Id.ToString();
    public virtual int WeightedProbability { get; } = weightedProbability;

    /// <summary>One craftsmanship level.</summary>
    public class CCraftsmanshipUpgrade(float primaryStatCoef, CItemsConfig.ECraftsmanshipSpecialId craftsmanshipSpecialId)
    {
        /// <summary>The factor on the item's primary value.</summary>
        public float PrimaryStatCoef { get; } = primaryStatCoef;

        /// <summary>What reaching the level adds to the item.</summary>
        public CItemsConfig.ECraftsmanshipSpecialId CraftsmanshipSpecialId { get; } = craftsmanshipSpecialId;
    }
}

/// <summary>How a kind of weapon or off-hand is held.</summary>
public class CWieldedItemTypeConfig(EWieldedItemTypeId id, EWieldedItemTypeWielding wielding, EWieldedItemTypeTwoHandedWielding twoHandedWielding)
{
    public EWieldedItemTypeId Id { get; } = id;
    public EWieldedItemTypeWielding Wielding { get; } = wielding;
    public EWieldedItemTypeTwoHandedWielding TwoHandedWielding { get; } = twoHandedWielding;
}

/// <summary>A rarity: its chances and what it gives an item.</summary>
public class CRarityConfig(CRarity.EId id, int minLevel, float probability, float rewardProbability, int attributesCount)
{
    public CRarity.EId Id { get; } = id;
    public int MinLevel { get; } = minLevel;

    /// <summary>The chance before magic find.</summary>
    public float Probability { get; } = probability;

    /// <summary>The chance for the trader's rewarded items, which ignore magic find.</summary>
    public float RewardProbability { get; } = rewardProbability;

    /// <summary>How many attributes an item of this rarity draws.</summary>
    public int AttributesCount { get; } = attributesCount;
}

/// <summary>A set of armour pieces and what wearing them together grants.</summary>
public class CItemSetConfig(EItemSetId id, EItemId[] items, Dictionary<int, EAttributeId> attributes)
{
    public EItemSetId Id { get; } = id;
    public EItemId[] Items { get; } = items;

    /// <summary>By the number of pieces worn, in ascending order.</summary>
    public Dictionary<int, EAttributeId> Attributes { get; } = attributes;
}
