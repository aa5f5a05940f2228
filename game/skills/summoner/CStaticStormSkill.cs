namespace DizuzezoLegend;

/// <summary>Lightning leaps from the Summoner to his skeletons and burns whoever stands between.</summary>
public sealed class CStaticStormSkillConfig : CSkillConfig
{
    /// <summary>Should chase from the start of its flight: a discharge that never arrives ends a chain.</summary>
    public CProjectileConfig projectile = null!;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType;
    public float hitForce;

    /// <summary>Seconds.</summary>
    public float baseDuration;

    /// <summary>At least 1.</summary>
    public int dischargesPerSec;
    public CVisualEffectConfig dischargeSpawnVfx = null!;
    public CSkillScalingValue mod1ADamageCoef = new();
    public EDamageType mod1ADamageType;
    public CSkillScalingValue mod1BDamageCoef = new();

    /// <summary>Metres round a struck foe in which its secondary discharge looks for the next.</summary>
    public float mod2Radius;
    public CSkillScalingValue mod2ADamageCoef = new();
    public EDamageType mod2ADamageType;
    public float mod2BDurationInc;

    /// <summary>The discharges of the mods that turn the storm to frost and to fire; they fly as the plain one does.</summary>
    public CProjectileConfig mod1AProjectile = null!;
    public CProjectileConfig mod2AProjectile = null!;
    public CVisualEffectConfig mod1ASpawnVfx = null!;
    public CVisualEffectConfig mod2ASpawnVfx = null!;

    public CProjectileConfig Projectile => projectile;
    public int DischargesPerSec => dischargesPerSec;
    public float Mod2BDurationInc => mod2BDurationInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CStaticStormSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(SpawnVfxOf(mod));
        poolData.AddProjectile(DischargeOf(mod).Model);
    }

    /// <summary>What shows where a discharge of the storm with that mod sets out.</summary>
    public CVisualEffectConfig SpawnVfxOf(ESkillMod mod) => mod switch
    {
        ESkillMod.Mod1A => mod1ASpawnVfx,
        ESkillMod.Mod2A => mod2ASpawnVfx,
        _ => dischargeSpawnVfx,
    };

    /// <summary>What a discharge of the storm with that mod is.</summary>
    public CProjectileConfig DischargeOf(ESkillMod mod) => mod switch
    {
        ESkillMod.Mod1A => mod1AProjectile,
        ESkillMod.Mod2A => mod2AProjectile,
        _ => projectile,
    };

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Percent(baseDamageCoef), baseDamageType, GetValueDescription(baseDuration, EMeasureUnit.Seconds), dischargesPerSec],
            ESkillMod.Mod1 => [],
            ESkillMod.Mod1A => [mod1ADamageType, Percent(mod1ADamageCoef), mod1ADamageType],
            ESkillMod.Mod1B => [Percent(mod1BDamageCoef), baseDamageType],
            ESkillMod.Mod2 => [],
            ESkillMod.Mod2A => [mod2ADamageType, Percent(mod2ADamageCoef), mod2ADamageType],
            ESkillMod.Mod2B => [GetValueDescription(mod2BDurationInc, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// For the duration discharges fly from the Summoner to randomly chosen skeletons and hit every foe they pass through. The first branch
/// makes them one chain that leaps from skeleton to skeleton; the second makes each struck foe send a discharge on to its neighbour.
/// </summary>
public sealed class CStaticStormSkill : CSkeletonManagingSkill
{
    /// <summary>Square metres: a discharge this near its target's point has arrived.</summary>
    public const float MinProjectileTargetDistance = 0.1f;

    private readonly CStaticStormSkillConfig config;
    private readonly float period;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;

    public CStaticStormSkill(CStaticStormSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        period = 1f / Math.Max(config.dischargesPerSec, 1);
        (damageCoef, damageType) = skillInfo.Mod switch
        {
            ESkillMod.Mod1A => (config.mod1ADamageCoef, config.mod1ADamageType),
            ESkillMod.Mod1B => (config.mod1BDamageCoef, config.baseDamageType),
            ESkillMod.Mod2A => (config.mod2ADamageCoef, config.mod2ADamageType),
            _ => (config.baseDamageCoef, config.baseDamageType),
        };
        Duration = new CAbilityDuration(config.baseDuration + (HasMods(EModFlag.Mod2B) ? config.mod2BDurationInc : 0), Cooldown);
    }

    public CStaticStormSkillConfig Config => config;

    /// <summary>No charge is spent when there is no skeleton to leap to.</summary>
    protected override void OnEffectPoint()
    {
        if (!TryGetSkeletons(out _))
        {
            GiveUseBack();
            return;
        }
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
            return;
        var storm = new CStorm(this, agent, Duration!.MaxSeconds);
        if (HasMods(EModFlag.Mod1))
            storm.Discharge();
        else
            storm.Scope.Timer(Duration.MaxSeconds, period, storm.Discharge);
    }

    /// <summary>One use: its damages, fixed at its start, and the chain's place and hops.</summary>
    private sealed class CStorm
    {
        private readonly CStaticStormSkill skill;
        private readonly CAgent agent;
        private readonly List<SDamage> damages;
        private readonly int instanceNumber;
        private CAgent dischargeSource;
        private int remainingDischarges;

        public CStorm(CStaticStormSkill skill, CAgent agent, float seconds)
        {
            (this.skill, this.agent, dischargeSource) = (skill, agent, agent);
            instanceNumber = skill.InstanceNumber;
            damages = skill.GetAttackDamages(skill.damageCoef, skill.damageType);
            remainingDischarges = (int)(seconds * skill.config.dischargesPerSec);

            // Discharges in flight strike on after the storm, so its damages are not given back to the pool of lists.
            Scope = skill.LingeringScope();
            Scope.EndAfter(seconds);
        }

        public CSkillScope Scope { get; }

        private bool Chains => skill.HasMods(EModFlag.Mod1);

        public void Discharge()
        {
            if (Scope.HasEnded && !Chains || !skill.TryGetSkeletons(out var skeletons) || !agent.HasCharacter)
                return;
            var target = skeletons[Rng.Range(0, skeletons.Count)];
            if (Chains && target == dischargeSource)
                target = agent;
            var start = dischargeSource.TargetPoint.Position;
            SpawnVisualEffect(skill.config.SpawnVfxOf(skill.SkillInfo.Mod), dischargeSource.Transform, start, Quaternion.Identity);
            Fire(start, target, null, reached =>
            {
                if (!Chains || --remainingDischarges < 1)
                    return;
                dischargeSource = reached;
                Discharge();
            });
        }

        private void Fire(Vector3 start, ITargetableTransform target, ITargetableTransform? spared, Action<CAgent>? onArrival)
        {
            SPooled<CAgent> held = target as CAgent;
            var settings = skill.CreateProjectileSettings(skill.config.DischargeOf(skill.SkillInfo.Mod), target, EReleasePoint.Stomach,
                    (_, hittable, hitPoint) => OnHit(hittable, hitPoint, spared))
                .SetOriginRootPosition(start)
                .SetReleasePoint(start)
                .SetMaxHitsCount(int.MaxValue)
                .SetOnMove((projectile, position, _) =>
                {
                    // A skeleton that has gone back to its pool is nobody's target any more.
                    if (target is CAgent && held.Value is not { HasCharacter: true })
                    {
                        projectile.ReturnProjectile();
                        return;
                    }
                    if (Vector3.DistanceSquared(position, target.TargetPoint.Position) >= MinProjectileTargetDistance)
                        return;
                    projectile.ReturnProjectile();
                    if (held.Value is { HasCharacter: true } reached)
                        onArrival?.Invoke(reached);
                });
            SpawnProjectile(settings);
        }

        private void OnHit(IHittable? hittable, Vector3? hitPoint, ITargetableTransform? spared)
        {
            if (hittable is not IHasHpTargetableTransform victim || victim == spared || !agent.HasCharacter)
                return;
            skill.InflictDamages(victim, damages, hitPoint, instanceNumber, skill.config.hitForce);
            if (spared != null || !skill.HasMods(EModFlag.Mod2))
                return;
            var candidates = skill.GetTargetablesInRange(victim.Position, skill.config.mod2Radius, skill.TargetType);
            candidates.Remove(victim);
            ITargetableTransform? closest = null;
            float nearest = float.MaxValue;
            foreach (var candidate in candidates)
            {
                float distance = Vector3.DistanceSquared(candidate.Position, victim.Position);
                if (distance <= nearest)
                    (closest, nearest) = (candidate, distance);
            }
            candidates.ClearAndPool();
            if (closest != null)
                Fire(victim.TargetPoint.Position, closest, victim, null);
        }
    }
}
