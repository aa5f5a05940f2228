namespace DizuzezoLegend;

/// <summary>
/// Lobs a stream of poison globs around its user. Each lands on a marked spot and lies there as a puddle, which bursts on the first
/// creature that comes near and hurts that one alone.
/// </summary>
public sealed class CPoisonArtilerySkillConfig : CSkillConfig
{
    public CProjectileModelConfig poisonProjectileModel = null!;

    /// <summary>Greatest distance of a landing spot from the user.</summary>
    public float fireRange = 1;

    /// <summary>Globs in a use, spread evenly over the launch window.</summary>
    public int projectileCount = 30;
    public float spawnTime = 1;
    public float damageCoef = 1;
    public EDamageType damageType = EDamageType.Poison;

    /// <summary>Of the landing marker and of the burst.</summary>
    public float projectileRadius = 1;

    /// <summary>Seconds of each glob's flight.</summary>
    public float projectileTime = 1;

    /// <summary>Seconds a puddle lies before it dries up.</summary>
    public float stayTime = 3;

    /// <summary>Kept by the asset; the skill does not read them.</summary>
    public float distantHeight = 5;
    public float closeHeight = 15;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CPoisonArtilerySkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(poisonProjectileModel);
    }
}

public sealed class CPoisonArtilerySkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    /// <summary>Seconds of each step of a glob's flight and stay.</summary>
    public readonly float UPDATE_TIME = 0.01f;

    /// <summary>How many landing spots are drawn before the glob lands at its user's feet.</summary>
    public const int LANDING_ATTEMPTS = 20;

    private CTimer? spawnTimer;

    public CPoisonArtilerySkillConfig? Config => SkillInfo.Config as CPoisonArtilerySkillConfig;

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        StopTimer(ref spawnTimer);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        spawnTimer = CreateTimer(config.spawnTime, config.spawnTime / config.projectileCount, () => Launch(config));
    }

    private void Launch(CPoisonArtilerySkillConfig config)
    {
        var user = AbilityUser.Position;
        float reach = config.fireRange * config.fireRange;

        // Where no walkable ground lies within reach the draws would never end: after a few the glob comes down at the user's feet.
        var landing = CCombat.DrawPointOnGraph(
            () =>
            {
                var disc = Rng.InsideUnitCircle * config.fireRange;
                return user + new Vector3(disc.X, 0, disc.Y);
            },
            point => Vector3.DistanceSquared(point, user) <= reach,
            LANDING_ATTEMPTS) ?? user;
        var marker = CreateCircleMarker(config.rangeMarkerConfig, null, landing, 0, config.projectileRadius);
        var model = CCombat.Take<CProjectile>(EPoolId.ProjectileModel, (int)config.poisonProjectileModel.Id);
        var glob = new CJumpProjectile(marker, model, AbilityUser.GetReleasePoint(EReleasePoint.Head).Position, landing, config.projectileTime);
        CTimer? update = null;
        update = CreateTimer(config.projectileTime + config.stayTime + 1, UPDATE_TIME, () =>
        {
            if (Step(glob, config))
                return;
            glob.Destroy();
            update?.Stop();
        });
    }

    /// <summary>False once the glob is done: burst, or dried up.</summary>
    private bool Step(CJumpProjectile glob, CPoisonArtilerySkillConfig config)
    {
        if (!glob.IsDoneJumping)
        {
            glob.Move(CJumpCalculator.UpdateJump(glob, UPDATE_TIME));
            if (glob.IsDoneJumping)
                glob.Land();
            return true;
        }

        var targets = GetTargetablesInRange(glob.Position, config.projectileRadius, TargetType);
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        bool burst = false;
        for (int i = targets.Count - 1; i >= 0 && !burst; i--)
        {
            if (targets[i] is not IHasHpTargetableTransform { HasHp: not null } victim)
                continue;
            InflictDamages(victim, damages, null, InstanceNumber);
            burst = true;
        }
        damages.ClearAndPool();
        targets.ClearAndPool();
        if (burst)
            return false;
        glob.StayTime += UPDATE_TIME;
        return glob.StayTime < config.stayTime;
    }

    /// <summary>One glob: its flight on an arc, its landing marker, and its time on the ground.</summary>
    public sealed class CJumpProjectile : CJumpArc
    {
        private SPooled<CProjectile> projectile;

        public CJumpProjectile(CSkillMarker marker, CProjectile model, Vector3 start, Vector3 end, float time)
            : base(start, end, time)
        {
            (SkillMarker, projectile) = (marker, model);
            model.SetPosition(start);
            model.SceneObject.SetActive(true);
            CJumpCalculator.StartJump(this);
        }

        /// <summary>None once the glob has landed.</summary>
        public SPooled<CSkillMarker> SkillMarker { get; private set; }
        public float StayTime { get; set; }
        public Vector3 Position => projectile.Value?.Position ?? JumpEndPosition;

        public void Move(Vector3 position) => projectile.Value?.SetPosition(position);

        public void Land()
        {
            SkillMarker.Value?.Destroy();
            SkillMarker = default;
        }

        public void Destroy()
        {
            Land();
            projectile.Value?.poolId.ReturnToPool();
            projectile = default;
        }
    }
}
