/*
 * Sends one, two or four balls along the ground, each a projectile that this code steers while it
 * moves. The constructor fixes the range, coefficient and projectile from the mods, and
 * OnEffectPoint picks the directions. CreateIceball gives each ball a pooled list of those it has
 * hit: OnHit fills it, OnMove passes it to GetClosestEnemy so that a homing ball seeks someone
 * new, and the destroy callback returns it to the pool. OnMove also keeps the ball at ground
 * height and ends it once it has passed its range.
 */
namespace DizuzezoLegend;

/// <summary>The Northener's rolling ice balls.</summary>
public sealed class CIceballSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CProjectileConfig baseProjectile = null!;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Cold;

    /// <summary>Metres that a ball rolls.</summary>
    public float baseDistance;

    /// <summary>Metres between the ground and the ball's centre.</summary>
    public float iceballGroundOffset;

    /// <summary>The most, in metres, that a ball may sink in one step.</summary>
    public float iceballFallSpeed;
    public float mod1DistanceInc;
    /// <summary>
    /// Takes the place of baseDamageCoef; the two are not summed.
    /// </summary>
    public CSkillScalingValue mod1ADamageCoef = new();

    /// <summary>Metres round the ball in which it looks for someone it has not hit yet.</summary>
    public float mod1BRadius;

    /// <summary>A wider ball.</summary>
    public CProjectileConfig mod2AProjectile = null!;

    public CMarkerConfig AimMarker => aimMarker;
    public CProjectileConfig BaseProjectile => baseProjectile;
    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public EDamageType DamageType => damageType;
    public float BaseDistance => baseDistance;
    public float IceballGroundOffset => iceballGroundOffset;
    public float IceballFallSpeed => iceballFallSpeed;
    public float Mod1DistanceInc => mod1DistanceInc;
    public CSkillScalingValue Mod1ADamageCoef => mod1ADamageCoef;
    public float Mod1BRadius => mod1BRadius;
    public CProjectileConfig Mod2AProjectile => mod2AProjectile;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CIceballSkill(skillInfo, skillsUser);

    /// <summary>
    /// Makes the same choice of projectile as the skill's constructor; the two must agree, or the
    /// ball that is fired is not the one registered.
    /// </summary>
    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile((mod == ESkillMod.Mod2A ? mod2AProjectile : baseProjectile).Model);
    }

    /// <summary>
    /// Mod2A shows how much wider its ball is, not its full width: projectiles 1.5 and 1 metres
    /// wide give 0.5. Mods with an empty array have no values to show.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
                [GetValueDescription(baseDamageCoef, mastery, EMeasureUnit.Percent), damageType, GetValueDescription(baseDistance, EMeasureUnit.Meter)],
            ESkillMod.Mod1 => [GetValueDescription(mod1DistanceInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ADamageCoef, mastery, EMeasureUnit.Percent), damageType],
            ESkillMod.Mod1B or ESkillMod.Mod2 or ESkillMod.Mod2B => [],
            ESkillMod.Mod2A => [GetValueDescription(mod2AProjectile.Width - baseProjectile.Width, EMeasureUnit.Meter)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>
/// Ice balls that roll along the ground through every enemy in their way, hitting each once, and melt once they have rolled their
/// distance. The mods roll them farther, send them after enemies, widen them, or send them two or four ways.
/// </summary>
public sealed class CIceballSkill : CHeroSkill
{
    /// <summary>
    /// The ray starts 1 metre above the ball and is 5 long, so it finds ground from 1 metre above
    /// the ball's position to 4 below it.
    /// </summary>
    private const float GroundProbeHeight = 1, GroundProbeLength = 5;

    private readonly float range;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly CProjectileConfig projectile;

    public CIceballSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        range = config.baseDistance + (HasMods(EModFlag.Mod1) ? config.mod1DistanceInc : 0);
        damageCoef = HasMods(EModFlag.Mod1A) ? config.mod1ADamageCoef : config.baseDamageCoef;
        projectile = HasMods(EModFlag.Mod2A) ? config.mod2AProjectile : config.baseProjectile;
    }

    public CIceballSkillConfig? Config => SkillInfo.Config as CIceballSkillConfig;

    public override float Range => range;

    public override CSkillMarker? GetAimMarker(Vector3 aim) =>
        CreateRectMarker(Config!.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, range * 0.5f, range, range, aim);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        int use = InstanceNumber;
        var aim = Direction ?? AbilityUser.Transform.Forward;
        CreateIceball(aim, use);
        // The side balls lie behind both checks, so Mod2B adds them only where Mod2 is set too:
        // one ball without Mod2, two with it, four with both.
        if (!HasMods(EModFlag.Mod2))
            return;
        CreateIceball(-aim, use);
        if (!HasMods(EModFlag.Mod2B))
            return;
        var origin = AbilityUser.Position;
        // The ray runs from 1 metre above the hero's position to 1 below it. Where it finds no
        // walkable ground, the ground counts as level.
        var normal = Physics.Raycast(origin + Vector3.Up, Vector3.Down, out var hit, 2, CPhysicsLayers.WalkableLayerMask) ? hit.Normal : Vector3.Up;
        // At right angles to the aim and to the ground's normal, so the side balls set off along a
        // slope and not into it. On level ground an aim of (0, 0, 1) gives (-1, 0, 0), and its
        // negative serves the other side.
        var side = Vector3.Cross(aim, normal);
        CreateIceball(side, use);
        CreateIceball(-side, use);
    }

    /// <summary>
    /// Each ball has a list of its own, so one ball may still seek a foe that another has hit.
    /// </summary>
    private void CreateIceball(Vector3 direction, int use)
    {
        var hitEnemies = CGenericListsPool<IHittable>.GetList();
        // OnMove ends the ball past the range, and the projectile's own limit lies 1 metre beyond:
        // with a range of 10 the limit is 11, which leaves room for OnMove's check to act first.
        // The destroy callback owns the return of the list, so no other path may pool it.
        var settings = CreateProjectileSettings(projectile, direction, EReleasePoint.RightHand, (ball, hit, point) => OnHit(hit, point, use, hitEnemies))
            .SetOnMove((ball, at, travelled) => OnMove(ball, at, travelled, hitEnemies))
            .SetMaxHitsCount(int.MaxValue)
            .SetMaxTravelDistance(range + 1)
            .SetOnDestroy((_, _) => hitEnemies.ClearAndPool());
        SpawnProjectile(settings);
    }

    private void OnHit(IHittable? hit, Vector3? point, int use, List<IHittable> hitEnemies)
    {
        if (hit is not IHasHpTargetableTransform target)
            return;
        InflictDamages(target, damageCoef, Config!.damageType, point, use);
        // The list does not hold back damage; only the search for the next target reads it.
        // Without this entry a homing ball could turn to the foe it has just gone through.
        hitEnemies.Add(target);
    }

    private void OnMove(CProjectile ball, Vector3 at, float travelled, List<IHittable> hitEnemies)
    {
        // Nothing may touch the ball or its list after the return, since ending the ball can give
        // the list back to the pool.
        if (travelled > range)
        {
            ball.ReturnProjectile();
            return;
        }

        var config = Config!;
        // The fall speed is taken off once per call, without regard to elapsed time. From height 3
        // with a fall of 0.2 and an offset of 0.5, ground at 2 gives max(2.5, 2.8) = 2.8, a gentle
        // sink, while ground at 3 gives 3.5, an immediate climb. If the ray finds no ground, the
        // ball just sinks by 0.2.
        float height = at.Y - config.iceballFallSpeed;
        if (Physics.Raycast(at + Vector3.Up * GroundProbeHeight, Vector3.Down, out var ground, GroundProbeLength, CPhysicsLayers.WalkableLayerMask))
            height = MathF.Max(ground.Point.Y + config.iceballGroundOffset, height);
        ball.SetPosition(new Vector3(at.X, height, at.Z));
        // Chosen afresh at each step, from the corrected position, so the target can change in
        // flight or become null when nobody new is near.
        if (HasMods(EModFlag.Mod1B))
            ball.SetTarget(GetClosestEnemy(ball.Position, hitEnemies));
    }

    /// <summary>
    /// Returns null if nobody in the radius is both able to take damage and absent from the list.
    /// </summary>
    private ITargetableTransform? GetClosestEnemy(Vector3 at, List<IHittable> hitEnemies)
    {
        var near = GetTargetablesInRange(at, Config!.mod1BRadius, TargetType);
        ITargetableTransform? closest = null;
        float best = float.MaxValue;
        for (int i = near.Count - 1; i >= 0; i--)
        {
            if (near[i] is not IHasHpTargetableTransform candidate || hitEnemies.Contains(candidate))
                continue;
            // Squared distances order the candidates just as real ones do and need no square root.
            float distance = Vector3.DistanceSquared(candidate.Position, at);
            if (distance < best)
                (best, closest) = (distance, candidate);
        }
        // The list came from the pool for this search alone; the chosen target outlives it.
        near.ClearAndPool();
        return closest;
    }
}
