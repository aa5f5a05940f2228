namespace DizuzezoLegend;

// Area skills on a circle: one pulse of damage, roots that hold, and a swamp that hurts and slows for a while.

/// <summary>One pulse of damage through a circle around the user or the use position. Cold in it freezes the agents it hits.</summary>
public sealed class CPulseSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();
    public float damageCoef;
    public EDamageType damageType;

    /// <summary>Metres of the pulse.</summary>
    public float maxRadius;
    public CVisualEffectConfig? visualEffect;

    /// <summary>Centred on the user instead of the use position.</summary>
    public bool useFromAbilityUser;
    public bool showMarker = true;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CPulseSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(visualEffect);
    }
}

public sealed class CPulseSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    private CSkillMarker? marker;

    public CPulseSkillConfig? Config => SkillInfo.Config as CPulseSkillConfig;

    public override float Range => SkillInfo.Config.castRange;

    private Vector3 Centre => Config is { useFromAbilityUser: true } || Position is null ? AbilityUser.Position : Position.Value;

    public override void OnUse()
    {
        base.OnUse();
        DestroyMarker(ref marker);
        if (Config is { showMarker: true } config)
            marker = CreateCircleMarker(config.marker, null, Centre, 0, config.maxRadius);
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        DestroyMarker(ref marker);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
        {
            DestroyMarker(ref marker);
            return;
        }
        var centre = Centre;
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        var targets = GetTargetablesInRange(centre, config.maxRadius, TargetType);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is not CAgent { HasCharacter: true } agent)
                continue;
            InflictDamages(agent, damages, null, InstanceNumber);
            foreach (var damage in damages.Where(damage => damage.DamageType == EDamageType.Cold))
                agent.TryFreeze(damage, true);
        }
        if (config.visualEffect != null)
            SpawnVisualEffect(config.visualEffect, null, centre, Quaternion.Identity);
        DestroyMarker(ref marker);
        targets.ClearAndPool();
        damages.ClearAndPool();
    }
}

/// <summary>Roots at the use position hold every agent inside for as long as the roots stand.</summary>
public sealed class CRootSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();

    /// <summary>The roots; they hold for as long as this effect lasts.</summary>
    public CVisualEffectConfig visualEffect = null!;
    public float radius;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CRootSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(visualEffect);
    }
}

/// <summary>Not a minion skill: it roots also from off the screen.</summary>
public sealed class CRootSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CSkill(skillInfo, skillsUser)
{
    private readonly CWarningCircle warning = new();

    public CRootSkillConfig? Config => SkillInfo.Config as CRootSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        warning.Show(Config?.marker, Position ?? AbilityUser.Position, Config?.radius ?? 0);
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        warning.Hide();
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        warning.Hide();
        if (Config is not { } config)
            return;
        var at = Position ?? AbilityUser.Position;
        var roots = SpawnVisualEffect(config.visualEffect, null, at, Quaternion.Identity);
        var targets = GetTargetablesInRange(at, config.radius, TargetType);
        foreach (var target in targets)
        {
            if (target is CAgent { HasCharacter: true } agent)
                agent.TryStun(roots.EffectDuration);
        }
        targets.ClearAndPool();
    }
}

/// <summary>Turns the use position into a swamp that hurts and slows everything inside at a fixed period.</summary>
public sealed class CSwampSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public float radius;
    public float baseDamageCoef;
    public EDamageType baseDamageDamageType;

    /// <summary>Seconds the swamp lies.</summary>
    public float baseBurnDuration;

    /// <summary>Seconds between two ticks; the slow of a tick lasts one second.</summary>
    public float baseBurnTimerPeriod;
    public CBuffConfig debuff = null!;
    public CVisualEffectConfig? swampEffect;
    public CAudioReference? swampAudio;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSwampSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(swampEffect);
        poolData.AddAudio(swampAudio?.AudioConfig);
    }
}

public sealed class CSwampSkill : CWarnedCircleSkill
{
    private readonly CBuff slowDebuff;

    public CSwampSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser) =>
        slowDebuff = CreateNonscalingBuff(((CSwampSkillConfig)skillInfo.Config).debuff);

    public CSwampSkillConfig? Config => SkillInfo.Config as CSwampSkillConfig;

    protected override (CSkillConfig.CMarkerConfig? Look, float Radius)? Warning => Config is { } config ? (config.aimMarker, config.radius) : null;

    /// <summary>Lays a swamp at the use position, booked under the given use.</summary>
    public void ApplySwamp(int instanceNumber)
    {
        if (Config is not { } config)
            return;
        var at = LandingPoint;
        var damages = GetAttackDamages(config.baseDamageCoef, config.baseDamageDamageType);

        // Lingering: the swamp goes on past the use and its user, and ends by its own time.
        var scope = LingeringScope().OnEnd(damages.ClearAndPool);
        scope.Timer(config.baseBurnDuration, config.baseBurnTimerPeriod, () => Tick(at, config.radius, damages, instanceNumber), scope.End);
        if (config.swampEffect != null)
            scope.Hold(SpawnVisualEffect(config.swampEffect, null, at, Quaternion.Identity, config.baseBurnDuration));
        if (config.swampAudio?.AudioConfig != null)
            PlayAudio(config.swampAudio, AbilityUser.Transform);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        ApplySwamp(InstanceNumber);
    }

    private void Tick(Vector3 at, float radius, List<SDamage> damages, int instanceNumber)
    {
        var targets = GetTargetablesInRange(at, radius, TargetType);
        foreach (var target in targets)
        {
            if (target is not IHasHpTargetableTransform { HasHp: not null } victim)
                continue;
            InflictDamages(victim, damages, null, instanceNumber);
            if (target is IBuffable buffable)
                ApplyBuff(buffable, slowDebuff, 1);
        }
        targets.ClearAndPool();
    }
}
