namespace DizuzezoLegend;

/// <summary>Heals a wounded ally by a share of its hit points; a healthy one is left alone.</summary>
public sealed class CHealTargetSkillConfig : CSkillConfig
{
    /// <summary>Of the target's most hit points; 1 heals fully.</summary>
    public float healPerc;

    /// <summary>The highest share of its hit points at which a target is healed.</summary>
    public float hpThreshold = 0.8f;
    public CVisualEffectConfig? vfx;

    public float HealPerc => healPerc;
    public float HpThreshold => hpThreshold;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CHealTargetSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(vfx);
    }
}

public sealed class CHealTargetSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CHealTargetSkillConfig? Config => SkillInfo.Config as CHealTargetSkillConfig;

    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        if (!base.CanBeUsed(position, target, direction, out skillState))
            return false;
        if (target is not IHasHpTargetableTransform { HasHp: { } hasHp })
        {
            skillState = EAbilityState.NoTarget;
            return false;
        }
        if (hasHp.HpController.HpRatio > (Config?.hpThreshold ?? 0))
        {
            skillState = EAbilityState.Unavailable;
            return false;
        }
        return true;
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config || Target is not IHasHpTargetableTransform { HasHp: { } hasHp } target)
            return;
        hasHp.HpController.Heal(hasHp.HpController.MaxHp * config.healPerc);
        if (config.vfx != null)
            SpawnVisualEffect(config.vfx, target.Transform, target.Position, target.Rotation);
    }
}

/// <summary>The caster cannot be hurt or stopped for a while, and heals a share of its hit points each period.</summary>
public sealed class CHealthRegenerationSkillConfig : CSkillConfig
{
    public float durationHealing;
    public float periodHealing;

    /// <summary>Of the caster's most hit points, at each heal.</summary>
    public float onePeriodHealConst;

    /// <summary>Held while it regenerates.</summary>
    public CAttributeConfig unstoppableAttribute = null!;

    /// <summary>Optional: shown on the caster for as long as it regenerates.</summary>
    public CVisualEffectConfig? regenerationVfx;

    public float DurationHealing => durationHealing;
    public float PeriodHealing => periodHealing;
    public float OnePeriodHealConst => onePeriodHealConst;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CHealthRegenerationSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(regenerationVfx);
    }
}

public sealed class CHealthRegenerationSkill : CMinionSkill
{
    private readonly CAttribute? unstoppable;
    private CSkillScope? regeneration;

    public CHealthRegenerationSkill(CSkillInfo skillInfo, ISkillsUser skillsUser)
        : base(skillInfo, skillsUser) => unstoppable = Config?.unstoppableAttribute.Create(EAttributeType.Fixed, EAttributeOrigin.Buff, 1);

    public CHealthRegenerationSkillConfig? Config => SkillInfo.Config as CHealthRegenerationSkillConfig;

    // A second regeneration takes over from the first, whose end would otherwise make the caster mortal while the second runs.
    // The caster's death or its return to the pool ends it too, so that no pooled body stays immortal.
    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config || UserAgent is not { HasCharacter: true } agent || unstoppable == null)
            return;
        regeneration?.End();
        var hp = agent.HpController;
        var scope = regeneration = LingeringScope();
        hp.Immortal = true;
        scope.OnEnd(() => hp.Immortal = false);
        scope.Attribute(agent.AttributeController, unstoppable);
        scope.Hold(CreateTimer(config.durationHealing, config.periodHealing, () => hp.Heal(hp.MaxHp * config.onePeriodHealConst)));
        if (config.regenerationVfx != null)
            scope.Hold(SpawnVisualEffect(config.regenerationVfx, agent.Transform, agent.Position, Quaternion.Identity, -1));
        scope.EndAfter(config.durationHealing);
    }
}
