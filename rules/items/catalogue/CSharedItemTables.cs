/*
 * Fills a CItemsConfig with what the item rows lean on: craftsmanship levels, item types, ways of
 * wielding and rarities. AddTo does this in one pass and keeps no state afterwards. The static
 * members serve the other tables directly: CWieldedTable and CSmallItemTables read socket arrays
 * from here, while HeroScaled builds the damage in CWeaponAttacks and the off-hand armour in
 * CWieldedTable. Those tables hand out the arrays themselves, so their elements must be treated as
 * constants.
 */
using Hand = ServerData.EWieldedItemTypeTwoHandedWielding;
using Kind = ServerData.EWieldedItemTypeId;
using Special = ServerData.CItemsConfig.ECraftsmanshipSpecialId;
using Wielding = ServerData.EWieldedItemTypeWielding;

namespace ServerData;

/// <summary>What all items share: craftsmanship, item types, ways of wielding, rarities and socket chances.</summary>
internal static class CSharedItemTables
{
    /// <summary>Weapons, off-hands and torsos: the chances of 4, 3, 2 and 1 sockets.</summary>
    public static readonly float[] LargeGearSockets = [0.02f, 0.03f, 0.05f, 0.07f];

    /// <summary>
    /// Equal in values to LargeGearSockets but a separate array, so changing the chances of one
    /// leaves the other as it is.
    /// </summary>
    public static readonly float[] SmallGearSockets = [0.02f, 0.03f, 0.05f, 0.07f];
    /// <summary>
    /// A single entry where larger gear has four. CSmallItemTables passes this one array for every
    /// amulet and ring.
    /// </summary>
    public static readonly float[] JewellerySockets = [0.02f];

    /// <summary>
    /// Callers get what SetLevelMultiplicators returns, not the bare value config. A range left out
    /// is 0, as for the off-hand armour; attacks pass their spread there, so a blade gets value 8,
    /// random 0.3 and range 0.25.
    /// </summary>
    public static CValueConfig HeroScaled(float value, float random, float range = 0) =>
        new CMultiplicativeValueConfig(value, random, range).SetLevelMultiplicators(CGameValuesConfig.HeroScaling);

    public static void AddTo(CItemsConfig items)
    {
        // Keyed by level from 1, with no entry for 0. The first number rises by 0.25 up to level 3
        // and by 0.5 from there on: level 3 has 1.5, level 4 has 2 and level 10 has 5.
        // MAX_CRAFTSMANSHIP_LEVEL only presizes the dictionary; it neither adds nor limits levels
        // here.
        var craftsmanship = new Dictionary<int, CItemTypeConfig.CCraftsmanshipUpgrade>(CItemsConfig.MAX_CRAFTSMANSHIP_LEVEL)
        {
            [1] = new(1, Special.None),
            [2] = new(1.25f, Special.None),
            [3] = new(1.5f, Special.AddSocket),
            [4] = new(2, Special.None),
            [5] = new(2.5f, Special.None),
            [6] = new(3, Special.AddSocket),
            [7] = new(3.5f, Special.None),
            [8] = new(4, Special.None),
            [9] = new(4.5f, Special.None),
            [10] = new(5, Special.AddRandomAttribute),
        };

        // The nine kinds of gear get the same dictionary instance, so an edit to one level reaches
        // them all.
        items.AddItemTypeConfig(EItemTypeId.Weapon, 100, craftsmanship);
        items.AddItemTypeConfig(EItemTypeId.Offhand, 100, craftsmanship);
        items.AddItemTypeConfig(EItemTypeId.Headwear, 30, craftsmanship);
        items.AddItemTypeConfig(EItemTypeId.Torso, 40, craftsmanship);
        items.AddItemTypeConfig(EItemTypeId.Gloves, 40, craftsmanship);
        items.AddItemTypeConfig(EItemTypeId.Pants, 50, craftsmanship);
        items.AddItemTypeConfig(EItemTypeId.Boots, 50, craftsmanship);
        items.AddItemTypeConfig(EItemTypeId.Amulet, 6, craftsmanship);
        items.AddItemTypeConfig(EItemTypeId.Ring, 10, craftsmanship);
        // Null in place of the dictionary: potions and gems get no craftsmanship levels.
        items.AddItemTypeConfig(EItemTypeId.Potion, 10, null);
        items.AddItemTypeConfig(EItemTypeId.Gem, 25, null);

        // Mace1H, Mace2H and EpicBow are registered here too, although CWieldedTable.Row has no
        // defaults for them and throws if a row uses them.
        items.AddWieldedItemTypeConfig(Kind.Sword1H, Wielding.OneHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Sword2H, Wielding.TwoHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Axe1H, Wielding.OneHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Axe2H, Wielding.TwoHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Mace1H, Wielding.OneHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Mace2H, Wielding.TwoHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Club1H, Wielding.OneHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Hammer2H, Wielding.TwoHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Polearm1H, Wielding.OneHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Polearm2H, Wielding.TwoHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Wand1H, Wielding.OneHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Staff2H, Wielding.TwoHanded, Hand.Normal);
        // The last argument departs from Normal only among two-handed kinds: both bows use
        // OtherHand, and Cleaver, Moonblade and Claw2H use Dual.
        items.AddWieldedItemTypeConfig(Kind.Bow, Wielding.TwoHanded, Hand.OtherHand);
        items.AddWieldedItemTypeConfig(Kind.Shield, Wielding.OneHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.MagicFocus, Wielding.OneHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Hammer1H, Wielding.OneHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.EpicBow, Wielding.TwoHanded, Hand.OtherHand);
        items.AddWieldedItemTypeConfig(Kind.DuelistShield, Wielding.OneHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Cleaver, Wielding.TwoHanded, Hand.Dual);
        items.AddWieldedItemTypeConfig(Kind.Moonblade, Wielding.TwoHanded, Hand.Dual);
        items.AddWieldedItemTypeConfig(Kind.Claw2H, Wielding.TwoHanded, Hand.Dual);
        items.AddWieldedItemTypeConfig(Kind.SoulCage2H, Wielding.TwoHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.IceSpear, Wielding.OneHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Flail1H, Wielding.OneHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Ankh1H, Wielding.OneHanded, Hand.Normal);
        items.AddWieldedItemTypeConfig(Kind.Nodachi, Wielding.TwoHanded, Hand.Normal);

        // Neither column is a split of one whole: probability adds up to 1.085 and
        // rewardProbability to 1.585.
        items.AddRarityConfig(CRarity.EId.Normal, minLevel: 0, probability: 1, rewardProbability: 0, attributesCount: 0);
        items.AddRarityConfig(CRarity.EId.Magical, minLevel: 0, probability: 0.05f, rewardProbability: 1, attributesCount: 2);
        items.AddRarityConfig(CRarity.EId.Rare, minLevel: 0, probability: 0.02f, rewardProbability: 0.37f, attributesCount: 3);
        items.AddRarityConfig(CRarity.EId.Epic, minLevel: 0, probability: 0.005f, rewardProbability: 0.11f, attributesCount: 4);
        // With probability 0, Legendary has a chance only through rewardProbability, the reverse
        // of Normal with its 1 and 0.
        items.AddRarityConfig(CRarity.EId.Legendary, minLevel: 0, probability: 0, rewardProbability: 0.055f, attributesCount: 3);
        items.AddRarityConfig(CRarity.EId.Set, minLevel: 0, probability: 0.01f, rewardProbability: 0.05f, attributesCount: 3);
    }
}
