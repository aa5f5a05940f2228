/*
 * Holds price factors in five read-only tables, for item type, rarity, attribute, potion and gem
 * quality, and hands them out through five indexers on one object. The type of the key picks the
 * table, so a caller writes the same prices[key] for each kind of factor. A lookup tries its table
 * first and falls back to Missing, which means an unlisted key does not throw. Nothing writes to
 * the tables after construction, so lookups can come in any order.
 */
using QuonEngine.Server;

namespace ServerData;

/// <summary>The factors that the trader multiplies into prices. A missing one is logged and counts as 1.</summary>
public class CPricesConfig
{
    /// <summary>
    /// Entries are set by index, so a key listed twice still compiles and the later value silently
    /// wins. This goes for the tables below too. Potions and gems also have a finer table of their
    /// own further down.
    /// </summary>
    private readonly Dictionary<EItemTypeId, int> itemTypePriceDb = new()
    {
        [EItemTypeId.Weapon] = 30,
        [EItemTypeId.Offhand] = 20,
        [EItemTypeId.Headwear] = 10,
        [EItemTypeId.Gloves] = 10,
        [EItemTypeId.Torso] = 20,
        [EItemTypeId.Pants] = 10,
        [EItemTypeId.Boots] = 10,
        [EItemTypeId.Ring] = 30,
        [EItemTypeId.Amulet] = 50,
        [EItemTypeId.Gem] = 100,
        [EItemTypeId.Potion] = 10,
    };

    /// <summary>
    /// The steps are uneven: Epic counts the same as Rare, 8, and Set the same as Legendary, 16.
    /// </summary>
    private readonly Dictionary<CRarity.EId, int> rarityPriceDb = new()
    {
        [CRarity.EId.Normal] = 1,
        [CRarity.EId.Magical] = 4,
        [CRarity.EId.Rare] = 8,
        [CRarity.EId.Epic] = 8,
        [CRarity.EId.Legendary] = 16,
        [CRarity.EId.Set] = 16,
    };

    /// <summary>
    /// The values are float, so a fraction can be entered here but not in the int tables. Major
    /// does not always mean 2: ResistAllMajor is 3, while MovementSpeedMajor and GoldFindMajor are
    /// 1. An entry of 1 gives the same factor as no entry, but it keeps the lookup from logging an
    /// error.
    /// </summary>
    private readonly Dictionary<EAttributeId, float> attributePriceDb = new()
    {
        [EAttributeId.ResistAllMajor] = 3,
        [EAttributeId.PhysicalDamageMajor] = 2,
        [EAttributeId.FireDamageMajor] = 2,
        [EAttributeId.ColdDamageMajor] = 2,
        [EAttributeId.LightningDamageMajor] = 2,
        [EAttributeId.PoisonDamageMajor] = 2,
        [EAttributeId.CriticalChanceMajor] = 2,
        [EAttributeId.CriticalDamageMajor] = 2,
        [EAttributeId.AttackSpeedMajor] = 2,
        [EAttributeId.ArmorMajor] = 2,
        [EAttributeId.FireResistMajor] = 2,
        [EAttributeId.ColdResistMajor] = 2,
        [EAttributeId.LightningResistMajor] = 2,
        [EAttributeId.PoisonResistMajor] = 2,
        [EAttributeId.MaxHealthMajor] = 2,
        [EAttributeId.LifePerHitMajor] = 2,
        [EAttributeId.KnockbackChance_Major] = 2,
        [EAttributeId.PhysicalDamageMinor] = 1,
        [EAttributeId.FireDamageMinor] = 1,
        [EAttributeId.ColdDamageMinor] = 1,
        [EAttributeId.LightningDamageMinor] = 1,
        [EAttributeId.PoisonDamageMinor] = 1,
        [EAttributeId.CriticalChanceMinor] = 1,
        [EAttributeId.CriticalDamageMinor] = 1,
        [EAttributeId.AttackSpeedMinor] = 1,
        [EAttributeId.ArmorMinor] = 1,
        [EAttributeId.FireResistMinor] = 1,
        [EAttributeId.ColdResistMinor] = 1,
        [EAttributeId.LightningResistMinor] = 1,
        [EAttributeId.PoisonResistMinor] = 1,
        [EAttributeId.ResistAllMinor] = 1,
        [EAttributeId.MaxHealthMinor] = 1,
        [EAttributeId.MovementSpeedMajor] = 1,
        [EAttributeId.CooldownReductionMajor] = 1,
        [EAttributeId.MagicFindMajor] = 1,
        [EAttributeId.GoldFindMajor] = 1,
        [EAttributeId.XPGainMajor] = 1,
        [EAttributeId.SlowValue_Major] = 1,
        [EAttributeId.SlowChance_Major] = 1,
        [EAttributeId.WandOfFireballsCharge] = 1,
        [EAttributeId.MassacringFlail] = 1,
        [EAttributeId.Piercer] = 1,
        [EAttributeId.BigHeart] = 1,
        [EAttributeId.Stormbringer] = 1,
        [EAttributeId.AirbendingSword] = 1,
        [EAttributeId.StaffFromHell] = 1,
        [EAttributeId.RainMaster] = 1,
        [EAttributeId.BloodthirstyBow] = 1,
        [EAttributeId.FlamethrowerBow] = 1,
        [EAttributeId.MasterOfDefence] = 1,
        [EAttributeId.InstantScepter] = 1,
        [EAttributeId.Rockfall] = 1,
        [EAttributeId.DeathlessBow] = 1,
        [EAttributeId.DeadliestSword] = 1,
        [EAttributeId.ExplodingWand] = 1,
        [EAttributeId.Storminator] = 1,
        [EAttributeId.BeamingBeast] = 1,
        [EAttributeId.StunningForce] = 1,
    };

    /// <summary>
    /// Keyed by single item, so a new potion needs its own entry here, or it gets the factor 1
    /// where even the small one has 10. EItemId covers gear as well, and a gear id ends in Missing.
    /// </summary>
    private readonly Dictionary<EItemId, int> potionPriceDb = new()
    {
        [EItemId.SmallHealingPotion_Potion] = 10,
        [EItemId.HealingPotion_Potion] = 25,
        [EItemId.BigHealingPotion_Potion] = 250,
        [EItemId.GreatHealingPotion_Potion] = 500,
        [EItemId.SupremeHealingPotion_Potion] = 1000,
        [EItemId.ExtraordinaryHealingPotion_Potion] = 2000,
        [EItemId.WonderousHealingPotion_Potion] = 1500,
        [EItemId.PureHealingPotion_Potion] = 2500,
        [EItemId.TwistedHealingPotion_Potion] = 3000,
        [EItemId.PotionOfTwistingRage_Potion] = 400,
    };

    /// <summary>
    /// Prices roughly follow the three-to-one merge, but not exactly. Three Rough gems make 3 * 30
    /// = 90, the value of one Common, while three Big ones make 900 against 750 for a Perfect.
    /// Check both neighbours when changing a value.
    /// </summary>
    private readonly Dictionary<EGemQuality, int> gemsQualityPriceDb = new()
    {
        [EGemQuality.Fragmented] = 10,
        [EGemQuality.Rough] = 30,
        [EGemQuality.Common] = 90,
        [EGemQuality.Big] = 300,
        [EGemQuality.Perfect] = 750,
        [EGemQuality.Star] = 2250,
        [EGemQuality.Grand] = 7000,
        [EGemQuality.Extraordinary] = 20000,
        [EGemQuality.Transcendent] = 50000,
        [EGemQuality.Mythical] = 150000,
        [EGemQuality.Eye] = 300000,
        [EGemQuality.TwistedFragmented] = 750000,
        [EGemQuality.TwistedRough] = 1500000,
        [EGemQuality.TwistedCommon] = 4000000,
    };

    /// <summary>The quality of a gem, lowest first. Three gems merge into one of the next quality.</summary>
    public enum EGemQuality
    {
        /// <summary>
        /// Has no entry in gemsQualityPriceDb, so asking for its price logs an error and gives 1.
        /// </summary>
        None = 0,
        Fragmented = 1,
        Rough = 2,
        Common = 3,
        Big = 4,
        Perfect = 5,
        Star = 6,
        Grand = 7,
        Extraordinary = 8,
        Transcendent = 9,
        Mythical = 10,
        Eye = 11,
        TwistedFragmented = 12,
        TwistedRough = 13,
        TwistedCommon = 14,
    }

    public int this[EItemTypeId id] => itemTypePriceDb.TryGetValue(id, out var price) ? price : Missing<EItemTypeId>((int)id);
    public int this[CRarity.EId id] => rarityPriceDb.TryGetValue(id, out var price) ? price : Missing<CRarity.EId>((int)id);
    /// <summary>
    /// The int 1 from Missing is widened to float here, so both branches have one type.
    /// </summary>
    public float this[EAttributeId id] => attributePriceDb.TryGetValue(id, out var price) ? price : Missing<EAttributeId>((int)id);
    public int this[EItemId potionId] => potionPriceDb.TryGetValue(potionId, out var price) ? price : Missing<EItemId>((int)potionId);
    public int this[EGemQuality quality] => gemsQualityPriceDb.TryGetValue(quality, out var price) ? price : Missing<int>((int)quality);

    /// <summary>
    /// Returns 1 because that leaves a product unchanged: the other factors still count. It logs on
    /// each call, not once per key, and the message shows the key as its number, so look that up in
    /// the enum.
    /// </summary>
    private static int Missing<TKey>(int key)
    {
        CDebug.LogError($"CPricesConfig {typeof(TKey).FullName} ma nedefinovanu hodnotu pre enum {key}");
        return 1;
    }
}
