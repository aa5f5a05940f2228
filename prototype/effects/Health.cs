namespace DizuzezoLegend;

/// <summary>A heal whose size the node works out.</summary>
public abstract class HealConfig : EffectConfig;

/// <summary>Heals the target by a designer's level-scaled number.</summary>
public sealed class HealConfigConfig : HealConfig
{
    public CAdditiveValueConfig? value;
    public GetValueConfig? level;

    public override Effect CreateEffect(CSkill skill) => new HealByConfig { value = value, level = Build<GetValue>(level, skill) };
}

public abstract class Heal : Effect
{
    public abstract float GetValue();
}

public sealed class HealByConfig : Heal
{
    public CAdditiveValueConfig? value;
    public GetValue? level;
    private int lastLevel;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        lastLevel = (int)(level?.Read(this) ?? 0);
        if (target is IHasHp hasHp)
            hasHp.HpController.Heal(GetValue());
    }

    public override float GetValue() => value is null ? 0 : new CValue(value.ValueConfig, lastLevel).Value;
}

/// <summary>Would bring the target back to life. Not written yet: it keeps the context.</summary>
public sealed class ReviveConfig : EffectConfig
{
    public float hpPercent = 1;

    public override Effect CreateEffect(CSkill skill) => new Revive { hpPercent = hpPercent };
}

public sealed class Revive : Effect
{
    public float hpPercent;
}

/// <summary>A buff of the listed attributes at a level, one per acting agent. Making it is not written yet.</summary>
public sealed class CreateBuffConfig : EffectConfig
{
    public List<CAttributeConfig> attributeConfigs = [];
    public GetValueConfig? level;

    public override Effect CreateEffect(CSkill skill) => new CreateBuff { attributeConfigs = attributeConfigs, level = Build<GetValue>(level, skill) };
}

public sealed class CreateBuff : Effect
{
    public List<CAttributeConfig> attributeConfigs = [];
    public GetValue? level;
    private readonly Dictionary<CAgent, CBuff> buffs = [];

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        level?.Do(skill, agent, target, position);
        base.Do(skill, agent, target, position);
        if (!buffs.ContainsKey(agent))
            Run(level);
    }

    public CBuff? Buff(CAgent agent) => buffs.GetValueOrDefault(agent);
}

/// <summary>Would lay a buff for a time. Not written yet: it only runs its inputs.</summary>
public sealed class ApplyBuffConfig : EffectConfig
{
    public CreateBuffConfig? buff;
    public GetValueConfig? durationSeconds;

    public override Effect CreateEffect(CSkill skill) =>
        new ApplyBuff { buff = Build<CreateBuff>(buff, skill), durationSeconds = Build<GetValue>(durationSeconds, skill) };
}

public sealed class ApplyBuff : Effect
{
    public CreateBuff? buff;
    public GetValue? durationSeconds;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        Run(buff);
        Run(durationSeconds);
    }
}

/// <summary>Would take a buff off. Not written yet: it only runs its input.</summary>
public sealed class RemoveBuffConfig : EffectConfig
{
    public CreateBuffConfig? buff;

    public override Effect CreateEffect(CSkill skill) => new RemoveBuff { buff = Build<CreateBuff>(buff, skill) };
}

public sealed class RemoveBuff : Effect
{
    public CreateBuff? buff;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        Run(buff);
    }
}

/// <summary>Damage whose amounts the node works out.</summary>
public abstract class InflictDamageConfig : EffectConfig;

public abstract class InflictDamage : Effect
{
    public abstract List<CDamage> GetDamages();
}

/// <summary>A share of the user's attack. Working out the damage is not written yet: it yields none.</summary>
public sealed class InflictAttackDamageConfig : InflictDamageConfig
{
    public float coef = 1;
    public EDamageType damageType;

    public override Effect CreateEffect(CSkill skill) => new InflictAttackDamage { coef = coef, damageType = damageType };
}

public sealed class InflictAttackDamage : InflictDamage
{
    public float coef;
    public EDamageType damageType;

    public override List<CDamage> GetDamages() => [];
}

/// <summary>Damage from designer's damage configs at a level. Working out the damage is not written yet: it yields none.</summary>
public sealed class InflictConfigDamageConfig : InflictDamageConfig
{
    public List<CDamageConfig> configs = [];
    public GetValueConfig? level;

    public override Effect CreateEffect(CSkill skill) => new InflictConfigDamage { configs = configs, level = Build<GetValue>(level, skill) };
}

public sealed class InflictConfigDamage : InflictDamage
{
    public List<CDamageConfig> configs = [];
    public GetValue? level;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        level?.Do(skill, agent, target, position);
        base.Do(skill, agent, target, position);
    }

    public override List<CDamage> GetDamages() => [];
}
