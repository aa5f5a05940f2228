using QuonEngine;

namespace ServerData;

/// <summary>A rule that maps a level to a number.</summary>
public abstract class CValueConfig(float randomCoef, float rangeCoef)
{
    /// <summary>The share of the level value that a value's random coefficient scales; 0 is not random.</summary>
    public float RandomCoef { get; } = randomCoef;

    /// <summary>Half the width of the roll range as a share of the mean; 0 is a single number.</summary>
    public float RangeCoef { get; } = rangeCoef;

    public abstract float LevelValue(int level);

    /// <summary>How many of the levels from <paramref name="cursor"/> to <paramref name="level"/> lie before the next band.</summary>
    private protected static int LevelsInBand(int level, int cursor, int? nextBandStart)
    {
        var levels = level - cursor + 1;
        if (nextBandStart is { } next)
            levels = Math.Min(levels, next - cursor);
        return Math.Max(levels, 0);
    }
}

/// <summary>A table with one number per level.</summary>
public class CAbsoluteValueConfig(float randomCoef, float rangeCoef) : CValueConfig(randomCoef, rangeCoef)
{
    private readonly Dictionary<int, float> levelValues = [];

    public CAbsoluteValueConfig AddLevelValue(int level, float value)
    {
        levelValues.Add(level, value);
        return this;
    }

    public override float LevelValue(int level) => levelValues[level];
}

/// <summary>A base value that grows by a band's increment at every level of that band.</summary>
public class CAdditiveValueConfig(float baseValue, float randomCoef, float rangeCoef) : CValueConfig(randomCoef, rangeCoef)
{
    private IReadOnlyList<CLevelIncrement> levelIncrements = [];

    public CAdditiveValueConfig AddLevelIncrement(int level, float value) => SetLevelIncrements([.. levelIncrements, new(level, value)]);

    /// <summary>The list is shared, not copied.</summary>
    public CAdditiveValueConfig SetLevelIncrements(IReadOnlyList<CLevelIncrement> list)
    {
        levelIncrements = list;
        return this;
    }

    public override float LevelValue(int level)
    {
        var value = baseValue;
        var cursor = levelIncrements.Count > 0 ? levelIncrements[0].Level : 0;
        for (var i = 0; i < levelIncrements.Count; i++)
        {
            var band = levelIncrements[i];
            var levels = LevelsInBand(level, cursor, i + 1 < levelIncrements.Count ? levelIncrements[i + 1].Level : null);
            value += band.Increment * levels;
            if (band.Level >= level)
                break;
            cursor += levels;
        }

        return value;
    }

    /// <summary>A band that starts at <see cref="Level"/> and lasts until the next one.</summary>
    public class CLevelIncrement(int level, float increment)
    {
        public int Level { get; } = level;
        public float Increment { get; } = increment;
    }
}

/// <summary>A base value that is multiplied by a band's factor at every level of that band.</summary>
public class CMultiplicativeValueConfig(float baseValue, float randomCoef, float rangeCoef) : CValueConfig(randomCoef, rangeCoef)
{
    private IReadOnlyList<CLevelMultiplicator> levelMultiplicators = [];

    public CMultiplicativeValueConfig AddLevelMultiplicator(int level, float multiplicator) =>
        SetLevelMultiplicators([.. levelMultiplicators, new(level, multiplicator)]);

    /// <summary>The list is shared, not copied.</summary>
    public CMultiplicativeValueConfig SetLevelMultiplicators(IReadOnlyList<CLevelMultiplicator> list)
    {
        levelMultiplicators = list;
        return this;
    }

    public override float LevelValue(int level)
    {
        var value = baseValue;
        var cursor = levelMultiplicators.Count > 0 ? levelMultiplicators[0].Level : 0;
        for (var i = 0; i < levelMultiplicators.Count; i++)
        {
            var band = levelMultiplicators[i];
            var levels = LevelsInBand(level, cursor, i + 1 < levelMultiplicators.Count ? levelMultiplicators[i + 1].Level : null);
            value *= CMath.Pow(band.Multiplicator, levels);
            if (band.Level >= level)
                break;
            cursor += levels;
        }

        return value;
    }

    /// <summary>A band that starts at <see cref="Level"/> and lasts until the next one.</summary>
    public class CLevelMultiplicator(int level, float multiplicator)
    {
        public int Level { get; } = level;
        public float Multiplicator { get; } = multiplicator;
    }
}

/// <summary>A base value times the strength of a mastery, which takes the place of the level.</summary>
public class CSkillScalingValueConfig(float baseValue, float randomCoef, float rangeCoef) : CValueConfig(randomCoef, rangeCoef)
{
    private EScalingSkillStrengthBonus scale;
    private IReadOnlyDictionary<int, float> levelCoefs = new Dictionary<int, float>();

    public CSkillScalingValueConfig(float baseValue, EScalingSkillStrengthBonus scale)
        : this(baseValue, 0, 0)
    {
        SetLevelCoefs(scale);
    }

    public CSkillScalingValueConfig SetLevelCoefs(EScalingSkillStrengthBonus scale)
    {
        levelCoefs = scale switch
        {
            EScalingSkillStrengthBonus.None => levelCoefs,
            EScalingSkillStrengthBonus.Half => CSkillsConfigBase.HalfStrengthValueConfig,
            EScalingSkillStrengthBonus.Full => CSkillsConfigBase.FullStrengthValueConfig,
            EScalingSkillStrengthBonus.Double => CSkillsConfigBase.DoubleStrengthValueConfig,
            _ => throw new ArgumentOutOfRangeException(nameof(scale), scale, null),
        };
        this.scale = scale;
        return this;
    }

    public CSkillScalingValueConfig AddLevelCoef(int level, float coef)
    {
        // On a copy: the current table may be one that every skill shares.
        levelCoefs = new Dictionary<int, float>(levelCoefs) { { level, coef } };
        return this;
    }

    public override float LevelValue(int level) => scale == EScalingSkillStrengthBonus.None ? baseValue : baseValue * levelCoefs[level];
}

/// <summary>Any function of a base value and the level.</summary>
public class CFormulaValueConfig(float baseValue, Func<float, int, float> formula, float randomCoef, float rangeCoef)
    : CValueConfig(randomCoef, rangeCoef)
{
    public override float LevelValue(int level) => formula(baseValue, level);
}
