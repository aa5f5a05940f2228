/*
 * Two skills harm an area over time: an aura that starts by itself and a storm that a use calls
 * down. The aura's first update opens a scope that holds the effect and a repeating timer; later
 * updates only move the effect, while Tick weakens and hurts the agents near the owner. The storm
 * begins in OnEffectPoint, which sets a timer whose Strike picks random targets. The aura works
 * out its damages at each tick, the storm once for its whole length.
 */
namespace DizuzezoLegend;

/// <summary>A cloud of miasma round its owner that poisons and weakens every fighter near it, from its first moment in the fight.</summary>
public sealed class CMiasmaticAuraSkillConfig : CSkillConfig
{
    /// <summary>Metres round the owner.</summary>
    public float radius;
    public float damageCoef;
    public EDamageType damageType;
    public CVisualEffectConfig debuffEffect = null!;
    public CBuffConfig debuffConfig = null!;

    /// <summary>Seconds that the aura lasts.</summary>
    public float debuffDurotation;

    public float Radius => radius;
    public float DebuffDurotation => debuffDurotation;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CMiasmaticAuraSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(debuffEffect);
    }
}

public sealed class CMiasmaticAuraSkill : CMinionSkill
{
    /// <summary>
    /// The interval of the aura's ticks and also the time given to the buff, so that each tick
    /// renews it on those still in reach.
    /// </summary>
    public const float TICK_SECONDS = 0.5f;

    /// <summary>
    /// Made once, for the dealer's level at construction or 1 with no dealer, and used for each
    /// agent in reach. Null when the config is of another type.
    /// </summary>
    private readonly CBuff? buff;
    private SPooled<CVisualEffect> auraEffect;
    /// <summary>
    /// True until the aura has started. Nothing sets it again, so one skill object runs its aura
    /// once.
    /// </summary>
    private bool useOnStart;
    private CSkillScope? aura;

    public CMiasmaticAuraSkill(CSkillInfo skillInfo, ISkillsUser skillsUser)
        : base(skillInfo, skillsUser)
    {
        buff = Config?.debuffConfig.Create(DamageDealer?.Level ?? 1);
        useOnStart = true;
    }

    public CMiasmaticAuraSkillConfig? Config => SkillInfo.Config as CMiasmaticAuraSkillConfig;

    /// <summary>Needs no use: it has no cooldown or duration to count, and runs from the owner's first update.</summary>
    public override void UpdateAbility(float gameTimeSeconds, float deltaGameTimeSeconds) => OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);

    protected override void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        base.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
        if (Config is not { } config)
            return;
        var stomach = AbilityUser.GetReleasePoint(EReleasePoint.Stomach).Position;
        if (!useOnStart)
        {
            // The effect was spawned without a parent, so each update carries it to the stomach
            // point by hand.
            auraEffect.Value?.Position = stomach;
            return;
        }
        useOnStart = false;

        // The owner's death or its return to the pool ends the cloud and its harm; a pooled body must not go on poisoning.
        aura = LingeringScope();
        auraEffect = aura.Hold(SpawnVisualEffect(config.debuffEffect, null, stomach, Quaternion.Identity, config.debuffDurotation));
        aura.Hold(CreateTimer(config.debuffDurotation, TICK_SECONDS, () => Tick(config)));
        aura.EndAfter(config.debuffDurotation);
    }

    private void Tick(CMiasmaticAuraSkillConfig config)
    {
        // Centred on the owner's position at this tick, not on the stomach point where the effect
        // is drawn.
        var targets = GetTargetablesInRange(AbilityUser.Position, config.radius, TargetType);
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        foreach (var target in targets)
        {
            if (target is not CAgent { HasCharacter: true } agent)
                continue;
            // The buff goes on before the damage, so it has been applied by the time this tick's
            // blow is dealt.
            if (buff != null)
                ApplyBuff(agent, buff, TICK_SECONDS);
            InflictDamages(agent, damages, null, InstanceNumber);
        }
        damages.ClearAndPool();
        targets.ClearAndPool();
    }
}

/// <summary>A storm cloud over the use position that strikes one random foe in reach each period, and some more besides.</summary>
public sealed class CMiasmaticTempestSkillConfig : CSkillConfig
{
    public CVisualEffectConfig tempestVisualEffect = null!;
    public CVisualEffectConfig tempestThunderboltVisualEffect = null!;
    public float tempestPeriod;
    public float tempestDamageCoef;
    public EDamageType tempestDamageType;
    public float tempestRadius;

    /// <summary>Seconds of the storm; the cooldown waits for it.</summary>
    public float tempestDuration;
    public CAudioReference? tempestAudio;
    public CAudioReference? tempestLightningAudio;

    /// <summary>Foes struck each period besides the first.</summary>
    public int multiStrikeCountEnemiesPlus;
    public CMarkerConfig marker = new();

    public float TempestRadius => tempestRadius;
    public float TempestDuration => tempestDuration;
    public int MultiStrikeCountEnemiesPlus => multiStrikeCountEnemiesPlus;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CMiasmaticTempestSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        MeteorSounds.Register(poolData, tempestAudio, tempestLightningAudio);
        poolData.AddVisualEffects(tempestThunderboltVisualEffect, tempestVisualEffect);
    }
}

public sealed class CMiasmaticTempestSkill : CWarnedCircleSkill
{

    /// <summary>
    /// The duration is built here because it needs both the config and the base's Cooldown. A
    /// config of another type gives 0 seconds.
    /// </summary>
    public CMiasmaticTempestSkill(CSkillInfo skillInfo, ISkillsUser skillsUser)
        : base(skillInfo, skillsUser) => Duration = new CAbilityDuration(Config?.tempestDuration ?? 0, Cooldown);

    public CMiasmaticTempestSkillConfig? Config => SkillInfo.Config as CMiasmaticTempestSkillConfig;

    protected override (CSkillConfig.CMarkerConfig? Look, float Radius)? Warning => Config is { } config ? (config.marker, config.tempestRadius) : null;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        // The centre of each search, one unit above the landing point and fixed for the whole
        // storm.
        var cloud = (LandingPoint) + Vector3.Up;
        var damages = GetAttackDamages(config.tempestDamageCoef, config.tempestDamageType);
        float seconds = Duration?.MaxSeconds ?? config.tempestDuration;
        // Declared before the effect because the effect's end callback uses it, and filled after
        // because the sound hangs on the effect. The callback shares the variable, so it sees the
        // handle that is set later.
        SAudioHandle storm = default;
        var start = AbilityUser.ProjectileStartPoint;
        // The effect hangs on the user's projectile start point, while the strikes are centred on
        // the cloud. It is given one second less than the strikes: a storm of 6 seconds shows it
        // for 5.
        var effect = SpawnVisualEffect(config.tempestVisualEffect, start, start.Position, Quaternion.Identity, seconds - 1, () =>
        {
            storm.Wrapper?.StopWhilePlayingSfx();
            storm = default;
        });
        // The strikes share one damage list, so the timer's closing callback returns it and this
        // method does not.
        CreateTimer(seconds, config.tempestPeriod, () => Strike(config, cloud, damages), damages.ClearAndPool);
        if (config.tempestAudio?.AudioConfig != null)
            storm = PlayAudio(config.tempestAudio, effect.Transform, false, -1);
    }

    private void Strike(CMiasmaticTempestSkillConfig config, Vector3 cloud, List<SDamage> damages)
    {
        var targets = GetTargetablesInRange(cloud, config.tempestRadius, TargetType);
        // The bound is inclusive to count the first foe: a plus of 2 allows 3 picks, or fewer when
        // the targets run out. A pick without health still uses up a strike.
        for (int strikes = 0; strikes <= config.multiStrikeCountEnemiesPlus && targets.Count > 0; strikes++)
        {
            int pick = Rng.Range(0, targets.Count);
            var target = targets[pick];
            // Taken out of the list so that no foe is picked twice in one period.
            targets.RemoveAt(pick);
            if (target is not IHasHpTargetableTransform { HasHp: not null } victim)
                continue;
            InflictDamages(victim, damages, null, InstanceNumber);
            var bolt = SpawnVisualEffect(config.tempestThunderboltVisualEffect, null, victim.Position, Quaternion.Identity, 1);
            if (config.tempestLightningAudio?.AudioConfig != null)
                PlayAudio(config.tempestLightningAudio, bolt.Transform, false, -1);
        }
        targets.ClearAndPool();
    }
}
