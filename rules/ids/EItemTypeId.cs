namespace ServerData;

/// <summary>The item types.</summary>
public enum EItemTypeId
{
    None = 0,
    Weapon = 1,
    Offhand = 2,
    Headwear = 3,
    Gloves = 4,
    Torso = 5,
    Pants = 6,
    Boots = 7,
    Ring = 8,
    Amulet = 9,
    Gem = 10,
    Potion = 11,
}

/// <summary>Where a piece of armour is worn.</summary>
public enum EArmorItemType
{
    None = 0,
    Headwear = 1,
    Gloves = 2,
    Torso = 3,
    Pants = 4,
    Boots = 5,
}

/// <summary>What a potion does.</summary>
public enum EPotionItemType
{
    None = 0,
    Healing = 1,
    TwistingRage = 2,
}

/// <summary>The kinds of gems.</summary>
public enum EGemType
{
    None = 0,
    Ruby = 1,
    Sapphire = 2,
    Topaz = 3,
    Emerald = 4,
    Obsidian = 5,
    PhilosophersStone = 6,
}
