namespace DizuzezoLegend;

/// <summary>A designer's number that grows by an increment with each level. Changes after the first use are not seen.</summary>
public sealed class CAdditiveValueConfig
{
    public float baseValue;
    public List<CLevelIncrement> levelIncrements = [];
    public float randomCoef;
    public float rangeCoef;

    public ServerData.CAdditiveValueConfig ValueConfig => field ??= levelIncrements.Aggregate(
        new ServerData.CAdditiveValueConfig(baseValue, randomCoef, rangeCoef), (config, band) =>
            config.AddLevelIncrement(band.level, band.increment));

    /// <summary>A band that starts at a level and lasts until the next one.</summary>
    public sealed class CLevelIncrement(int level, float increment)
    {
        public int level = level;
        public float increment = increment;
    }
}

/// <summary>A designer's number that grows by a factor with each level. Changes after the first use are not seen.</summary>
public sealed class CMultiplicativeValueConfig
{
    public float baseValue;
    public List<CLevelMultiplicator> levelMultiplicators = [];
    public float randomCoef;
    public float rangeCoef;

    public ServerData.CMultiplicativeValueConfig ValueConfig => field ??= levelMultiplicators.Aggregate(
        new ServerData.CMultiplicativeValueConfig(baseValue, randomCoef, rangeCoef),
        (config, band) => config.AddLevelMultiplicator(band.level, band.multiplicator));

    /// <summary>A band that starts at a level and lasts until the next one.</summary>
    public sealed class CLevelMultiplicator(int level, float multiplicator)
    {
        public int level = level;
        public float multiplicator = multiplicator;
    }
}

/// <summary>A designer's damage of one type.</summary>
public sealed class CDamageConfig
{
    public EDamageType damageType = EDamageType.Physical;
    public CMultiplicativeValueConfig value = new();

    public ServerData.CDamageConfig DamageConfig => field ??= new(damageType, value.ValueConfig);
}
