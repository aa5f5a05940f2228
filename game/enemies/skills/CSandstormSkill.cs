namespace DizuzezoLegend;

// The sand boss's storms, which rise where they were announced, and its walls, which run across the arena between its wall points.

/// <summary>Scatters sandstorms around the user while it casts: each is announced by a circle and rises after a delay to hurt a while.</summary>
public sealed class CSandstormSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();

    /// <summary>Seconds between two storms placed.</summary>
    public float spawnPeriod;

    /// <summary>Seconds from a storm's announcement to its rise.</summary>
    public float spellDelay;
    public float zoneRadius;

    /// <summary>Seconds that a risen storm lasts, hurting once a period.</summary>
    public float zoneDurotation;
    public float damagePeriod;
    public float damageCoef = 1;
    public EDamageType damageDamageType;
    public CVisualEffectConfig? zoneEffect;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSandstormSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(zoneEffect);
    }
}

public sealed class CSandstormSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    /// <summary>How many times the arena's points are asked for one not yet used in this cast.</summary>
    public const int POINT_ATTEMPTS = 20;

    private readonly Queue<CSandstormData> zoneData = new();
    private readonly HashSet<Vector3> usedPoints = [];
    private CTimer? zoneTimer;

    public CSandstormSkillConfig? Config => SkillInfo.Config as CSandstormSkillConfig;

    /// <summary>Fixed points of the arena for the storms; without one they fall around the user. The arena's own is taken at the first use.</summary>
    public CTwistedSandBossPointSelector? PointSelector { get; set; }

    public override void OnUse()
    {
        base.OnUse();
        if (Config is not { } config)
            return;
        var use = GetAttackDamages(config.damageCoef, config.damageDamageType);
        PointSelector ??= CGameController.Instance.SceneController?.Get<CTwistedSandBossPointSelector>();
        usedPoints.Clear();
        StopTimer(ref zoneTimer);
        int number = InstanceNumber;
        zoneTimer = CreateTimer(DurationSeconds, config.spawnPeriod, () => Place(config, use, number));
    }

    /// <summary>Announced storms never rise; those risen blow on.</summary>
    public override void OnInterrupt()
    {
        base.OnInterrupt();
        StopTimer(ref zoneTimer);
        while (zoneData.TryDequeue(out var zone))
        {
            zone.SkillMarker.Value?.Destroy();
            zone.Countdown.Stop();
        }
    }

    private void Place(CSandstormSkillConfig config, List<SDamage> use, int number)
    {
        var centre = Centre(config);
        var zone = new CSandstormData(CreateCircleMarker(config.marker, null, centre, 0, config.zoneRadius), centre, point => Hurt(config, point, use, number));
        zone.Countdown = CreateCountdownTimer(config.spellDelay, () => Rise(config));
        zoneData.Enqueue(zone);
    }

    private Vector3 Centre(CSandstormSkillConfig config)
    {
        if (PointSelector is { sandstormPoints.Length: > 0 } selector)
        {
            var point = selector.GetRandomSandstormPosition();
            for (int attempt = 1; attempt < POINT_ATTEMPTS && usedPoints.Contains(point); attempt++)
                point = selector.GetRandomSandstormPosition();
            usedPoints.Add(point);
            return point;
        }
        var disc = Rng.InsideUnitCircle * config.castRange;
        return AbilityUser.Position + new Vector3(disc.X, 0, disc.Y);
    }

    private void Rise(CSandstormSkillConfig config)
    {
        if (!zoneData.TryDequeue(out var zone))
            return;
        zone.SkillMarker.Value?.Destroy();
        CreateTimer(config.zoneDurotation, config.damagePeriod, zone.Damage);
        if (config.zoneEffect != null)
            SpawnVisualEffect(config.zoneEffect, null, zone.Position, Quaternion.Identity, config.zoneDurotation);
    }

    private void Hurt(CSandstormSkillConfig config, Vector3 centre, List<SDamage> use, int number)
    {
        var targets = GetTargetablesInRange(centre, config.zoneRadius, TargetType);
        foreach (var target in targets)
            InflictDamages(target as IHasHpTargetableTransform, use, null, number);
        targets.ClearAndPool();
    }

    /// <summary>One storm, announced and not yet risen.</summary>
    public sealed class CSandstormData(SPooled<CSkillMarker> skillMarker, Vector3 position, Action<Vector3>? damageAction)
    {
        public SPooled<CSkillMarker> SkillMarker { get; } = skillMarker;
        public Vector3 Position { get; } = position;
        public Action<Vector3>? DamageAction { get; } = damageAction;
        public CTimer Countdown { get; set; } = null!;

        public void Damage() => DamageAction?.Invoke(Position);
    }
}

/// <summary>Sends walls of sand across the arena, one pair of its wall points after another, each warned by a strip first.</summary>
public sealed class CSandWallSkillConfig : CSkillConfig
{
    public float damageCoef;
    public EDamageType damageType = EDamageType.Physical;

    /// <summary>The wall, which passes through everyone on its way.</summary>
    public CProjectileConfig projectile = null!;

    /// <summary>Of the knock-back from the wall.</summary>
    public float force = 1;

    /// <summary>Seconds for each pair of points.</summary>
    public float period = 1;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSandWallSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(projectile.model);
    }
}

public sealed class CSandWallSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    private CSkillMarker? skillMarker;
    private List<CSandBossController.CTransformPair>? transformPair;
    private CTimer? markerTimer;
    private CTimer? wallTimer;
    private int iterator;

    public CSandWallSkillConfig? Config => SkillInfo.Config as CSandWallSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        StopTimer(ref markerTimer);
        StopTimer(ref wallTimer);
        iterator = 0;
        transformPair ??= (CGameController.Instance.SceneController?.BossController as CSandBossController)?.WallTransformPairs;
    }

    /// <summary>Takes down the warning on show; the walls that are due still come.</summary>
    public override void OnInterrupt()
    {
        base.OnInterrupt();
        DestroyMarker(ref skillMarker);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config || transformPair is not { Count: > 0 } pairs)
            return;
        markerTimer = CreateTimer(config.period * pairs.Count, config.period, () => Warn(config, pairs));
    }

    private void Warn(CSandWallSkillConfig config, List<CSandBossController.CTransformPair> pairs)
    {
        // A long frame runs ticks past the timer's end, and there are no more pairs for them.
        if (iterator >= pairs.Count)
            return;
        bool fromStart = Rng.Range(0, 2) == 1;
        var pair = pairs[iterator];
        var (from, to) = fromStart ? (pair.Start.Position, pair.To.Position) : (pair.To.Position, pair.Start.Position);
        var way = (to - from).Normalized;
        float travel = config.projectile.maxTravelDistance;
        DestroyMarker(ref skillMarker);
        // The strip covers the wall's whole run, so that the warning shows every place that the wall will hurt.
        skillMarker = CreateRectMarker(config.rangeMarkerConfig, null, from + Vector3.Down * 2, 0.5f * travel, config.projectile.width, travel, way,
            ignoreMaxHeight: true);
        float delay = MathF.Max(config.period - 0.1f, 0.1f);
        wallTimer = CreateTimer(delay, delay, () => Run(config, from, way));
    }

    private void Run(CSandWallSkillConfig config, Vector3 from, Vector3 way)
    {
        DestroyMarker(ref skillMarker);
        var settings = CreateProjectileSettings(config.projectile, EReleasePoint.None, (projectile, hit, point) => Hit(config, projectile, hit, point))
            .SetOriginRootPosition(from)
            .SetReleasePoint(from)
            .SetDirection(way)
            .SetMaxHitsCount(int.MaxValue);
        SpawnProjectile(settings);
        iterator++;
    }

    private void Hit(CSandWallSkillConfig config, CProjectile projectile, IHittable? hit, Vector3? point)
    {
        if (hit is not IHasHpTargetableTransform { HasHp: not null } victim)
            return;
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        InflictDamages(victim, damages, point, InstanceNumber);
        damages.ClearAndPool();
        if (hit is CAgent { HasCharacter: true } agent)
            agent.Knockback((agent.Position - projectile.Position).Normalized, config.force);
    }
}
