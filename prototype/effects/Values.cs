/*
 * Works out the numbers that other effects use, such as a level, a radius or a duration. A config
 * describes the number and its CreateEffect gives the run-time node, whose Do stores the result in
 * Value after calling base.Do. Nodes nest: DistanceValue reads two positions and RandomValue two
 * other values before computing their own result. The stored number stays until the next run.
 */
namespace DizuzezoLegend;

public abstract class GetValueConfig : EffectConfig;

public sealed class ExactValueConfig : GetValueConfig
{
    public float value;

    public override Effect CreateEffect(CSkill skill) => new ExactValue { value = value };
}

public sealed class ExactValue : GetValue
{
    public float value;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        Value = value;
    }
}

/// <summary>A designer's level-scaled number, rolled at a fixed level.</summary>
public sealed class ConfigValueConfig : GetValueConfig
{
    public CAdditiveValueConfig? config;
    public int level;

    public override Effect CreateEffect(CSkill skill) => new ConfigValue { config = config, level = level };
}

public sealed class ConfigValue : GetValue
{
    public CAdditiveValueConfig? config;
    public int level;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // A new CValue is made on each run, so the number is worked out afresh, at the level set
        // in the config; without a config it is 0.
        Value = config is null ? 0 : new CValue(config.ValueConfig, level).Value;
    }
}

public sealed class AgentLevelValueConfig : GetValueConfig
{
    public override Effect CreateEffect(CSkill skill) => new AgentLevelValue();
}

public sealed class AgentLevelValue : GetValue
{
    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // Read at run time, so a changed level shows on the next run.
        Value = agent.Level;
    }
}

public sealed class DistanceValueConfig : GetValueConfig
{
    public GetPositionConfig? from;
    public GetPositionConfig? to;

    public override Effect CreateEffect(CSkill skill) => new DistanceValue { from = Build<GetPosition>(from, skill), to = Build<GetPosition>(to, skill) };
}

public sealed class DistanceValue : GetValue
{
    public GetPosition? from;
    public GetPosition? to;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // An end without a node falls back to the incoming position; with neither set, both ends
        // coincide and the distance is 0.
        Vector3 start = from?.Read(this) ?? position, end = to?.Read(this) ?? position;
        // Height counts too: (0, 0, 0) and (2, 3, 6) are 7 apart.
        Value = Vector3.Distance(start, end);
    }
}

public sealed class RandomValueConfig : GetValueConfig
{
    public GetValueConfig? min;
    public GetValueConfig? max;

    public override Effect CreateEffect(CSkill skill) => new RandomValue { min = Build<GetValue>(min, skill), max = Build<GetValue>(max, skill) };
}

/// <summary>A uniform draw between two values, both ends included.</summary>
public sealed class RandomValue : GetValue
{
    public GetValue? min;
    public GetValue? max;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // A missing input counts as 0, so a max of 5 without a min draws between 0 and 5.
        float low = min?.Read(this) ?? 0, high = max?.Read(this) ?? 0;
        Value = Rng.Range(low, high);
    }
}

/// <summary>
/// Meant to pick a value by the skill's mods. It holds no per-mod values yet, so building gives the default value's own node.
/// </summary>
public sealed class ModValueConfig : GetValueConfig
{
    public GetValueConfig? defaultEffects;

    /// <summary>
    /// With an ExactValueConfig as the default, the parent holds that ExactValue directly. The
    /// result may be null, and parents such as RandomValue then count it as 0.
    /// </summary>
    public override Effect? CreateEffect(CSkill skill) => Build<GetValue>(defaultEffects, skill);

    /// <summary>What a per-mod entry would hold.</summary>
    public sealed class Entry
    {
        public CSkill.EModFlag mods;
        public GetValueConfig? effect;
    }
}
