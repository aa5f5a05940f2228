using QuonEngine;

namespace ServerData;

/// <summary>A value config bound to one level and one random coefficient. Those two are all that travels on the wire.</summary>
public class CValue
{
    private readonly CValueConfig config;
    private float mean;

    /// <summary>Rolls the random coefficient.</summary>
    public CValue(CValueConfig config, int level)
        : this(config, level, RollRandomCoef())
    {
    }

    /// <exception cref="ArgumentException">The record is missing or its coefficient is not a number.</exception>
    public CValue(CValueConfig config, CValueTransportData data)
        : this(config, Checked(data).Level, data.RandomCoef)
    {
    }

    public CValue(CValueConfig config, int level, float randomCoef)
    {
        this.config = config;
        StoreRandomCoef(randomCoef);
        Level = level;
    }

    [ThreadStatic]
    private static Random? seeded;

    /// <summary>The generator of rolls within the range: the shared one, unless a run has seeded this thread's.</summary>
    public static Random Random => seeded ?? Random.Shared;

    /// <summary>Makes this thread's rolls repeat from a seed, so that a measured or replayed fight goes the same way each time.</summary>
    public static void SetSeed(int seed) => seeded = new Random(seed);

    /// <summary>Returns this thread's rolls to the shared, unseeded generator.</summary>
    public static void ClearSeed() => seeded = null;

    /// <summary>A value made at level 0 is 0 until it is given another level.</summary>
    public int Level
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Recompute();
        }
    }

    /// <summary>0 is the worst roll and 1 the best.</summary>
    public float RandomCoef { get; private set; }

    /// <summary>How good the roll is: the random coefficient, or 1 when the config is not random.</summary>
    public float RollCoef { get; set; }

    public bool IsRanged => config.RangeCoef != 0;
    public virtual float Mean => mean;
    public virtual float Min => mean * (1 - config.RangeCoef);
    public virtual float Max => mean * (1 + config.RangeCoef);

    /// <summary>The number to use. A ranged value rolls anew at every read.</summary>
    public virtual float Value => IsRanged ? Min + (Max - Min) * (float)Random.NextDouble() : Mean;

    public CValueTransportData TransportData => new(Level, RandomCoef);

    public void ForceRandomCoef(float randomCoef)
    {
        StoreRandomCoef(randomCoef);
        Recompute();
    }

    internal static float RollRandomCoef() => CNormalDistribution.GetValue(0.5f, 0.15f, 0, 1);

    internal static CValueTransportData Checked(CValueTransportData? data) =>
        data == null || float.IsNaN(data.RandomCoef) ? throw new ArgumentException("A value record needs a level and a random coefficient") : data;

    private void StoreRandomCoef(float randomCoef)
    {
        RandomCoef = CMath.Clamp01(randomCoef);
        RollCoef = config.RandomCoef == 0 ? 1 : RandomCoef;
    }

    private void Recompute() => mean = config.LevelValue(Level) * (1 - config.RandomCoef + config.RandomCoef * RandomCoef);
}

/// <summary>A value whose numbers are multiplied, as they are read, by a coefficient of the subclass.</summary>
public abstract class CCoefValue : CValue
{
    protected CCoefValue(CValueConfig config, int level)
        : base(config, level)
    {
    }

    protected CCoefValue(CValueConfig config, CValueTransportData data)
        : base(config, data)
    {
    }

    protected CCoefValue(CValueConfig config, int level, float randomCoef)
        : base(config, level, randomCoef)
    {
    }

    public override float Mean => base.Mean * Coef;
    public override float Min => base.Min * Coef;
    public override float Max => base.Max * Coef;
    public abstract float Coef { get; }
}

/// <summary>A skill's number, scaled by a fixed factor and by the strength of the skill's mastery.</summary>
public class CSkillValue(CValueConfig config, int level, EScalingSkillStrengthBonus scalingStrength, int mastery, float coef)
    : CCoefValue(config, level)
{
    public override float Coef => Enum.IsDefined(scalingStrength)
        ? coef * CSkillsConfigBase.GetStrengthBonusCoef(mastery, scalingStrength)
        : throw new ArgumentOutOfRangeException(nameof(scalingStrength), scalingStrength, null);

    public new CSkillValueTransportData TransportData => new(Level, RandomCoef, mastery);
}

/// <summary>An item's primary value, scaled by the item's craftsmanship.</summary>
public class CItemValue : CCoefValue
{
    private readonly EItemTypeId itemTypeId;

    public CItemValue(CValueConfig config, int level, int craftsmanshipLevel, EItemTypeId itemTypeId)
        : base(config, level)
    {
        this.itemTypeId = itemTypeId;
        CraftsmanshipLevel = craftsmanshipLevel;
    }

    public CItemValue(CValueConfig config, int level, float randomCoef, int craftsmanshipLevel, EItemTypeId itemTypeId)
        : base(config, level, randomCoef)
    {
        this.itemTypeId = itemTypeId;
        CraftsmanshipLevel = craftsmanshipLevel;
    }

    public CItemValue(CValueConfig config, CItemValueTransportData data, EItemTypeId itemTypeId)
        : base(config, data.Value)
    {
        this.itemTypeId = itemTypeId;
        CraftsmanshipLevel = data.CraftsmanshipLevel;
    }

    public int CraftsmanshipLevel { get; set; }

    /// <summary>Switched off, the value reads as if the item had never been upgraded.</summary>
    public bool MultiplierEnable { get; set; } = true;

    public override float Coef => itemTypeId == EItemTypeId.None || !MultiplierEnable
        ? 1
        : CGameValuesConfig.Items.GetTypeConfig(itemTypeId).CraftsmanshipUpgrades[CraftsmanshipLevel].PrimaryStatCoef;

    public new CItemValueTransportData TransportData => new(Level, RandomCoef, CraftsmanshipLevel);
}
