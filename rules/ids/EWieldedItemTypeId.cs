namespace ServerData;

/// <summary>The kinds of weapons and off-hands; <see cref="Empty"/> is a bare hand.</summary>
public enum EWieldedItemTypeId
{
    None = 0,
    Sword1H = 1,
    Sword2H = 2,
    Axe1H = 3,
    Axe2H = 4,
    Mace1H = 5,
    Mace2H = 6,
    Club1H = 7,
    Hammer2H = 8,
    Polearm1H = 9,
    Polearm2H = 10,
    Wand1H = 11,
    Staff2H = 12,
    Bow = 13,
    Shield = 14,
    MagicFocus = 15,
    Hammer1H = 16,
    EpicBow = 17,
    DuelistShield = 18,
    Cleaver = 19,
    Moonblade = 20,
    Claw2H = 21,
    SoulCage2H = 22,
    IceSpear = 23,
    Flail1H = 24,
    Ankh1H = 25,
    Nodachi = 26,
    Empty = 99,
}

/// <summary>How many hands an item takes.</summary>
public enum EWieldedItemTypeWielding
{
    None = 0,
    OneHanded = 1,
    TwoHanded = 2,
}

/// <summary>Which hand shows an item: its own, the other one, or both.</summary>
public enum EWieldedItemTypeTwoHandedWielding
{
    None = 0,
    Normal = 1,
    OtherHand = 2,
    Dual = 3,
}
