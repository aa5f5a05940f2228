namespace DizuzezoLegend;

/// <summary>The caster walks on while it spits five balls of miasma round its target; each swells where it lands and poisons.</summary>
public sealed class CMaismaBallSkillConfig : CSkillConfig
{
    public CProjectileModelConfig maismaProjectileModel = null!;
    public float damageCoef = 1;
    public EDamageType damageType = EDamageType.Poison;

    /// <summary>Seconds between two hits of a landed ball.</summary>
    public float damagePeriod = 0.25f;
    public float projectileStartRadius = 1;

    /// <summary>Metres after growing; also the circles' radius, and half the distance of the side points from the target.</summary>
    public float projectileEndRadius = 3;
    public float projectileGrowTime = 1;

    /// <summary>Seconds that the balls live from the effect point, their flight included.</summary>
    public float projectileTime = 2;

    public float ProjectileEndRadius => projectileEndRadius;
    public float ProjectileTime => projectileTime;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CMaismaBallSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(maismaProjectileModel);
    }
}

public sealed class CMaismaBallSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public const float FLIGHT_SECONDS = 1;
    private const float SCALE_CONST_BONUS = 2.5f;

    private readonly float UPDATE_TIME = 0.01f;
    private CSkillMarker?[] skillMarkers = [];
    private List<Vector3> randomTargetPositions = [];

    public CMaismaBallSkillConfig? Config => SkillInfo.Config as CMaismaBallSkillConfig;

    /// <summary>The target itself, and four points two end radii away on its four sides, each jittered along the other axis.</summary>
    public static List<Vector3> LandingPoints(Vector3 target, float endRadius)
    {
        float far = 2 * endRadius;
        var (x, y, z) = (target.X, target.Y, target.Z);
        return
        [
            new(x + Rng.Range(-3, 3), y, z + far),
            new(x + Rng.Range(-3, 3), y, z - far),
            new(x + far, y, z + Rng.Range(-3, 3)),
            new(x - far, y, z + Rng.Range(-3, 3)),
            target,
        ];
    }

    public override void OnUse()
    {
        base.OnUse();
        RemoveMarkers();
        if (Config is not { } config)
            return;
        if (MovingSkillsUser is { } mover)
        {
            mover.Movement.SetDirection(AbilityUser.Transform.Forward);
            mover.Movement.Go();
            mover.Movement.ForceForwardVelocity();
        }
        randomTargetPositions = LandingPoints(Target?.Position ?? Position ?? AbilityUser.Position, config.projectileEndRadius);
        skillMarkers = [.. randomTargetPositions.Select(point => (CSkillMarker?)CreateCircleMarker(config.rangeMarkerConfig, null, point, 0, config.projectileEndRadius))];
    }

    // Broken off before the spit, the circles would stay on the ground for good.
    public override void OnInterrupt()
    {
        base.OnInterrupt();
        if (!DidEffect)
            RemoveMarkers();
        StopWalking();
    }

    protected override void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        base.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
        if (IsBeingUsed)
            MovingSkillsUser?.Movement.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        StopWalking();
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        var head = AbilityUser.GetReleasePoint(EReleasePoint.Head).Position;
        var markers = skillMarkers;
        skillMarkers = [];

        // Each spit keeps its own balls and circles, so that a second one cannot take the first one's away.
        var balls = randomTargetPositions.Select((point, i) =>
        {
            var model = CCombat.Take<CPoolIdProjectileModel>(EPoolId.ProjectileModel, (int)config.maismaProjectileModel.Id);
            return new Ball(new CJumpProjectile(model, head, point, FLIGHT_SECONDS), markers.ElementAtOrDefault(i));
        }).ToList();
        CreateTimer(config.projectileTime, UPDATE_TIME, () => ProjectilesUpdate(config, balls));
        CreateCountdownTimer(config.projectileTime, () => Destroy(balls));
    }

    private void ProjectilesUpdate(CMaismaBallSkillConfig config, List<Ball> balls)
    {
        foreach (var ball in balls)
        {
            var jump = ball.Projectile;
            if (jump.HitTime == float.MaxValue)
            {
                jump.Model.Transform.Position = CJumpCalculator.UpdateJump(jump, UPDATE_TIME);
                if (jump.IsDoneJumping)
                {
                    ball.Marker?.Destroy();
                    ball.Marker = null;
                    (jump.GrowTime, jump.HitTime) = (0, 0);
                    SeeThrough(jump, true);
                    Spread(jump, jump.CurrentSize);
                }
                continue;
            }
            if (jump.GrowTime < config.projectileGrowTime)
            {
                jump.GrowTime += UPDATE_TIME;
                float grown = Math.Clamp(jump.GrowTime / config.projectileGrowTime, 0, 1);
                jump.CurrentSize = config.projectileStartRadius + (config.projectileEndRadius - config.projectileStartRadius) * grown;
                jump.Model.Transform.LocalScale = new Vector3(jump.CurrentSize + SCALE_CONST_BONUS);
                Spread(jump, jump.CurrentSize);
            }
            if (jump.HitTime <= 0)
            {
                TryHit(config, jump);
                jump.HitTime = config.damagePeriod;
            }
            else
                jump.HitTime -= UPDATE_TIME;
        }
    }

    private void TryHit(CMaismaBallSkillConfig config, CJumpProjectile jump)
    {
        var targets = GetTargetablesInRange(jump.Model.Transform.Position, jump.CurrentSize, TargetType);
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        for (int i = targets.Count - 1; i >= 0; i--)
            InflictDamages(targets[i] as IHasHpTargetableTransform, damages, null, InstanceNumber);
        damages.ClearAndPool();
        targets.ClearAndPool();
    }

    private static void Destroy(List<Ball> balls)
    {
        foreach (var ball in balls)
        {
            ball.Marker?.Destroy();
            SeeThrough(ball.Projectile, false);
            Spread(ball.Projectile, 0);
            ball.Projectile.Model.Transform.LocalScale = Vector3.One;
            ball.Projectile.Model.ReturnToPool();
        }
        balls.Clear();
    }

    /// <summary>A pool that has come down swallows whoever stands in it, so the camera sees through it; in flight it is only a shot.</summary>
    private static void SeeThrough(CJumpProjectile jump, bool lies)
    {
        if (jump.Model.SceneObject.Get<CSeeThroughBody>() is { } body)
            body.Enabled = lies;
    }

    /// <summary>A ball that lies shows as a pool over the ground it hurts; one that flies, or goes back to its pool, as a ball.</summary>
    private static void Spread(CJumpProjectile jump, float reach) => jump.Model.SceneObject.Get<CLandingPool>()?.Spread(reach);

    private void RemoveMarkers()
    {
        foreach (var marker in skillMarkers)
            marker?.Destroy();
        skillMarkers = [];
    }

    private void StopWalking() => MovingSkillsUser?.Movement.Stop();

    private sealed class Ball(CJumpProjectile projectile, CSkillMarker? marker)
    {
        public CJumpProjectile Projectile { get; } = projectile;
        public CSkillMarker? Marker { get; set; } = marker;
    }
}

/// <summary>A pooled model that follows a jump arc from one point to another.</summary>
public sealed class CJumpProjectile : CJumpArc
{
    public CJumpProjectile(CPoolIdProjectileModel projectile, Vector3 from, Vector3 to, float time)
        : base(from, to, time)
    {
        Model = projectile;
        projectile.Transform.Position = from;
        projectile.SceneObject.SetActive(true);
        (GrowTime, HitTime, CurrentSize) = (float.MaxValue, float.MaxValue, 1);
        CJumpCalculator.StartJump(this);
    }

    public CPoolIdProjectileModel Model { get; }

    /// <summary>Seconds grown since landing.</summary>
    public float GrowTime { get; set; }

    /// <summary>Seconds to the next hit; the largest float while in flight.</summary>
    public float HitTime { get; set; }

    /// <summary>Metres of the ball's reach.</summary>
    public float CurrentSize { get; set; }
}
