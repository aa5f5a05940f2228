/*
 * Registers small items in a CItemsConfig, one config call per item, with the parts that rows have
 * in common kept in local functions. AddTo runs amulets, rings, potions and then six gem types,
 * and the calls reach the config in that sequence. The first three are listed by hand, while
 * AddGems derives a whole series per gem type by counting through the qualities. That derivation
 * leans on the numbering of EItemId and EAttributeId, so those enums can't be reordered freely.
 */
using static ServerData.EActId;
using Attr = ServerData.EAttributeId;
using Group = ServerData.CAttributeGroup.EId;
using Item = ServerData.EItemId;

namespace ServerData;

/// <summary>Amulets, rings, potions and gems, in the order in which random picks walk them; seeded rolls depend on it.</summary>
internal static class CSmallItemTables
{
    /// <summary>
    /// Shortens the campaign difficulty for the rows below. It isn't the rarity of the same name,
    /// which is why SmallHealingPotion spells out CRarity.EId.Normal.
    /// </summary>
    private const ECampaignDifficultyId Normal = ECampaignDifficultyId.Normal;

    public static void AddTo(CItemsConfig items)
    {
        AddAmulets(items);
        AddRings(items);
        AddPotions(items);
        // Both attributes are the Fragmented ones, from which AddGems counts up: the first applies
        // in a weapon, the second elsewhere.
        AddGems(items, EGemType.Ruby, Attr.FragmentedGemFireDamage, Attr.FragmentedGemFireResist);
        AddGems(items, EGemType.Topaz, Attr.FragmentedGemLightningDamage, Attr.FragmentedGemLightningResist);
        AddGems(items, EGemType.Emerald, Attr.FragmentedGemPoisonDamage, Attr.FragmentedGemPoisonResist);
        AddGems(items, EGemType.Sapphire, Attr.FragmentedGemColdDamage, Attr.FragmentedGemColdResist);
        AddGems(items, EGemType.Obsidian, Attr.FragmentedGemPhysicalDamage, Attr.FragmentedGemArmor);
        AddGems(items, EGemType.PhilosophersStone, Attr.FragmentedGemCriticalDamage, Attr.FragmentedGemAllResist);
    }

    private static void AddAmulets(CItemsConfig items)
    {
        Amulet(Item.BloodLeafAmulet_Amulets, Attr.LifePerHitMajor);
        Amulet(Item.AmuletOfGreed_Amulets, Attr.GoldFindMajor, Attr.XPGainMajor);
        Amulet(Item.FrostGuardAmulet_Amulets, Attr.CannotBeFrozen);
        Amulet(Item.IndomitableWillAmulet_Amulets, Attr.FasterRecoveryCoef);
        Amulet(Item.UnstoppableForceAmulet_Amulets, Attr.KnockbackChance_Major);

        // A row chooses only its id and fixed attributes; act, levels 15 to 100, weight 5 and the
        // primary MaxHealthMajor are the same for all amulets.
        void Amulet(Item id, params Attr[] fixedAttributes) => items.AddAmuletItemConfig(
            new(id, Act2, Normal, 15, 100, 5, false, false, fixedAttributes, [Group.Amulets]),
            EHeroFlag.Everything, CSharedItemTables.JewellerySockets, Attr.MaxHealthMajor);
    }

    private static void AddRings(CItemsConfig items)
    {
        Ring(Item.DragonRing_Ring, Act2, 15, Attr.ResistAllMajor, Attr.GoldFindMajor);
        Ring(Item.EmeraldRing_Ring, Act2, 15, Attr.PoisonResistMajor);
        Ring(Item.GluttonousEyeRing_Ring, Act4, 35, Attr.LifePerHitMajor, Attr.MagicFindMajor);
        Ring(Item.HungryEyeRing_Ring, Act3, 25, Attr.PhysicalDamageMajor, Attr.XPGainMajor);
        Ring(Item.ObsidianRing_Ring, Act2, 15, Attr.ArmorMajor);
        Ring(Item.RubyRing_Ring, Act1, 8, Attr.FireResistMajor);
        Ring(Item.SapphireRing_Ring, Act1, 8, Attr.ColdResistMajor);
        Ring(Item.TopazRing_Ring, Act1, 8, Attr.LightningResistMajor);

        // The first attribute of a row becomes the primary one and only the rest are fixed.
        // DragonRing has ResistAllMajor as primary and GoldFindMajor as fixed, while RubyRing has
        // an empty fixed list, so swapping attributes in a row changes their roles.
        void Ring(Item id, EActId act, int minLevel, Attr primary, params Attr[] fixedAttributes) => items.AddRingItemConfig(
            new(id, act, Normal, minLevel, 100, 5, false, false, fixedAttributes, [Group.Rings]),
            EHeroFlag.Everything, CSharedItemTables.JewellerySockets, primary);
    }

    private static void AddPotions(CItemsConfig items)
    {
        Healing(Item.BigHealingPotion_Potion, 10, 25, CRarity.EId.Magical, quality: 3, heal: 1200);
        Healing(Item.ExtraordinaryHealingPotion_Potion, 80, 1000, CRarity.EId.Legendary, quality: 7, heal: 180000);
        Healing(Item.GreatHealingPotion_Potion, 20, 50, CRarity.EId.Rare, quality: 4, heal: 2400);
        Healing(Item.HealingPotion_Potion, 1, 12, CRarity.EId.Magical, quality: 2, heal: 600);
        Healing(Item.SmallHealingPotion_Potion, 1, 8, CRarity.EId.Normal, quality: 1, heal: 200);
        Healing(Item.SupremeHealingPotion_Potion, 40, 2000, CRarity.EId.Epic, quality: 5, heal: 10000);
        Healing(Item.WonderousHealingPotion_Potion, 60, 2000, CRarity.EId.Epic, quality: 5, heal: 40000, maxStack: 6);
        Healing(Item.PureHealingPotion_Potion, 100, 2000, CRarity.EId.Epic, quality: 8, heal: 350000);
        Healing(Item.TwistedHealingPotion_Potion, 100, 2000, CRarity.EId.Epic, quality: 9, heal: 700000);
        // Has weight 0 where the healing potions have 1, and int.MaxValue in the place where they
        // pass the amount healed.
        items.AddPotionItemConfig(
            Basics(Item.PotionOfTwistingRage_Potion, 10, 2000, weight: 0), 5, EPotionItemType.TwistingRage, CRarity.EId.Legendary, 9, int.MaxValue);

        // Stacks hold 5 unless the row says otherwise, as WonderousHealingPotion does with 6.
        void Healing(Item id, int minLevel, int maxLevel, CRarity.EId rarity, int quality, int heal, int maxStack = 5) =>
            items.AddPotionItemConfig(Basics(id, minLevel, maxLevel, weight: 1), maxStack, EPotionItemType.Healing, rarity, quality, heal);

        static SItemBasics Basics(Item id, int minLevel, int maxLevel, int weight) =>
            new(id, Act1, Normal, minLevel, maxLevel, weight, true, true, [], []);
    }

    /// <summary>
    /// EAttributeId must list both attribute series in the order of the gem qualities and without
    /// gaps, because each attribute is found by adding the step to the lowest one.
    /// </summary>
    private static void AddGems(CItemsConfig items, EGemType type, Attr lowestInWeapon, Attr lowestElsewhere)
    {
        // Only the five lowest qualities drop; the others come from merging and rewards.
        ReadOnlySpan<int> weights = [100, 50, 25, 10, 5];
        for (var quality = CPricesConfig.EGemQuality.Fragmented; quality <= CPricesConfig.EGemQuality.TwistedCommon; quality++)
        {
            var id = items.GetGemId(quality, type);
            // Serves as index into the weights and as offset into the attributes, so the lowest
            // quality must be numbered 1 or higher; 0 would give the index -1 and throw.
            var step = (int)quality - 1;
            // Steps 0 to 4 take 100 down to 5. From step 5 on, the length check yields 0 and keeps
            // the index in range. PerfectPhilosophersStoneGem gets 0 whatever its step.
            var weight = step < weights.Length && id != Item.PerfectPhilosophersStoneGem_Gem ? weights[step] : 0;
            // A last gem has no successor, and EyeTopazGem counts as last whatever its quality.
            // Elsewhere the successor is id + 1, so neighbouring qualities of a type must have
            // adjacent numbers in EItemId.
            var isLast = quality == CPricesConfig.EGemQuality.TwistedCommon || id == Item.EyeTopazGem_Gem;
            // The clamp lifts the first level of step 0 from 0 to 1; step 1 gives 10, step 4 gives
            // 40, and steps above 10 stay at 100.
            items.AddGemItemConfig(
                new(id, Act1, Normal, Math.Clamp(10 * step, 1, 100), 1000, weight, false, false, [], []), maxStack: 10,
                [new(EItemTypeId.Weapon, lowestInWeapon + step), new(EItemTypeId.None, lowestElsewhere + step)],
                isLast ? Item.None : id + 1, (int)quality);
        }
    }
}
