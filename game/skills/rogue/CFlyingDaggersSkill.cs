/*
 * Throws projectiles at the nearest targets in range and lets callbacks do the rest. OnEffectPoint
 * hands the current InstanceNumber to SpawnProjectiles, which orders the targets, builds the
 * settings for each projectile and spawns it. OnDaggerHit later deals the hit and, with Mod2, an
 * explosion. With Mod2B each projectile also gets a CDrippingLine, which its move callback
 * lengthens and a burn timer reads, so the two share that object. The constructor settles
 * coefficient and type of the main hit once; the other mods are tested where they act.
 */
namespace DizuzezoLegend;

/// <summary>The Rogue's volley of daggers, one at each of the nearest foes.</summary>
public sealed class CFlyingDaggersSkillConfig : CSkillConfig
{
    public CProjectileConfig projectileConfig = null!;
    public int daggerNumber;

    /// <summary>Metres around the Rogue in which the daggers find their marks.</summary>
    public float radius;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageDamageType;

    /// <summary>Push given to whoever a dagger strikes.</summary>
    public float daggerHitForce = 50;
    /// <summary>
    /// Added to daggerNumber with Mod1: 3 and 2 allow up to 5 daggers.
    /// </summary>
    public int daggerNumberBonus;
    public CSkillScalingValue bluntDamageCoef = new();
    public EDamageType bluntDamageDamageType;
    public float bluntStunDuration;
    public CSkillScalingValue sharpenedDamageCoef = new();
    public EDamageType sharpenedDamageDamageType;
    public float explodingRadius;
    public CSkillScalingValue explodingDamageCoef = new();
    public EDamageType explodingDamageDamageType;
    public CVisualEffectConfig explosionVisualEffect = null!;
    public CSkillScalingValue guidedDamageCoef = new();

    /// <summary>Of one burn of the line.</summary>
    public CSkillScalingValue drippingDamageCoef = new();
    public EDamageType drippingDamageDamageType;

    /// <summary>Metres; the line burns a quarter of a metre wider on each side than it is drawn.</summary>
    public float drippingLineWidth;
    public float drippingLineDuration;
    /// <summary>
    /// Seconds between two burns of a line. The description divides by it, so it must not be zero.
    /// </summary>
    public float drippingLineBurnTimerPeriod;
    public CVisualEffectConfig drippingVisualEffect = null!;

    public CProjectileConfig ProjectileConfig => projectileConfig;
    public int DaggerNumber => daggerNumber;
    public float DrippingLineWidth => drippingLineWidth;

    /// <summary>Where each dagger strikes.</summary>
    public CVisualEffectConfig hitVisualEffect = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFlyingDaggersSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(projectileConfig.Model);
        poolData.AddVisualEffect(hitVisualEffect);
        // Keep these tests in step with the skill: InflictDamages spawns the explosion under Mod2,
        // and DripLine the burning line under Mod2B.
        if (mod.Matches(CSkill.EModFlag.Mod2))
            poolData.AddVisualEffect(explosionVisualEffect);
        if (mod == ESkillMod.Mod2B)
            poolData.AddVisualEffect(drippingVisualEffect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // For Mod2B the coefficient goes with duration over period, the number of burns that fit
        // into the line's time: 3 seconds at a period of 0.5 give 6.
        return mod switch
        {
            ESkillMod.None =>
            [
                daggerNumber, GetValueDescription(radius, EMeasureUnit.Meter),
                GetValueDescription(baseDamageCoef, mastery, EMeasureUnit.Percent), baseDamageDamageType,
            ],
            ESkillMod.Mod1 => [daggerNumberBonus],
            ESkillMod.Mod1A =>
            [
                GetValueDescription(bluntStunDuration, EMeasureUnit.Seconds),
                GetValueDescription(bluntDamageCoef, mastery, EMeasureUnit.Percent), bluntDamageDamageType,
            ],
            ESkillMod.Mod1B => [GetValueDescription(sharpenedDamageCoef, mastery, EMeasureUnit.Percent), sharpenedDamageDamageType],
            ESkillMod.Mod2 =>
            [
                GetValueDescription(explodingDamageCoef, mastery, EMeasureUnit.Percent), explodingDamageDamageType,
                GetValueDescription(explodingRadius, EMeasureUnit.Meter),
            ],
            ESkillMod.Mod2A => [GetValueDescription(guidedDamageCoef, mastery, EMeasureUnit.Percent), baseDamageDamageType],
            ESkillMod.Mod2B =>
            [
                GetValueDescription(drippingDamageCoef, mastery, EMeasureUnit.Percent, drippingLineDuration / drippingLineBurnTimerPeriod),
                drippingDamageDamageType, GetValueDescription(drippingLineDuration, EMeasureUnit.Seconds),
            ],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>
/// Throws a dagger at each of the nearest foes, the chosen one first. Daggers in flight and their burning lines outlive the use,
/// each dealing its damage under the number of its own throw.
/// </summary>
public sealed class CFlyingDaggersSkill : CHeroSkill
{
    private readonly CFlyingDaggersSkillConfig config;
    /// <summary>
    /// Used with damageType for the dagger's own hit; the explosion and the line have coefficients
    /// and types of their own in the config.
    /// </summary>
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;

    /// <summary>
    /// The first mod that applies decides the hit's damage, in the order Mod1A, Mod1B, Mod2A, then
    /// the base. Mod2A brings its own coefficient but keeps the base damage type.
    /// </summary>
    public CFlyingDaggersSkill(CFlyingDaggersSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        (damageCoef, damageType) = HasMods(EModFlag.Mod1A) ? (config.bluntDamageCoef, config.bluntDamageDamageType)
            : HasMods(EModFlag.Mod1B) ? (config.sharpenedDamageCoef, config.sharpenedDamageDamageType)
            : HasMods(EModFlag.Mod2A) ? (config.guidedDamageCoef, config.baseDamageDamageType)
            : (config.baseDamageCoef, config.baseDamageDamageType);
    }

    public CFlyingDaggersSkillConfig Config => config;

    /// <summary>The daggers that one throw sends at most.</summary>
    public int DaggerCount => config.daggerNumber + (HasMods(EModFlag.Mod1) ? config.daggerNumberBonus : 0);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Read once here, because the daggers land later, when the property may already hold the
        // number of another throw.
        SpawnProjectiles(InstanceNumber);
    }

    private void SpawnProjectiles(int instanceNumber)
    {
        var candidates = GetTargetablesInRange(AbilityUser.Position, config.radius, TargetType, withUserRadius: true);
        var user = AbilityUser.Position;
        // ToList is needed: OrderBy is lazy, and the candidates go back to their pool before the
        // loop below runs.
        var ordered = candidates.OrderBy(candidate => Vector3.Distance(user, candidate.Position)).ToList();
        // The chosen target moves to the front only if the range query found it, since Remove
        // returns false otherwise. With A, B, C by distance and C chosen, the order becomes C, A,
        // B.
        if (Target is { } chosen && ordered.Remove(chosen))
            ordered.Insert(0, chosen);
        candidates.ClearAndPool();

        // The lines burn on after the use, but not after the Rogue's death.
        var scope = HasMods(EModFlag.Mod2B) && ordered.Count > 0 ? LingeringScope() : null;
        // Take stops at the end of the list, so 5 daggers and 3 foes make 3 throws, and an empty
        // list makes none.
        foreach (var target in ordered.Take(DaggerCount))
        {
            // If there is no release point for the hand, the direction is measured from the user's
            // own position.
            var hand = AbilityUser.GetReleasePoint(EReleasePoint.RightHand)?.Position ?? AbilityUser.Position;
            var direction = target.TargetPoint.Position - hand;
            var settings = CreateProjectileSettings(config.projectileConfig, direction, EReleasePoint.RightHand,
                (_, hittable, hitPoint) => OnDaggerHit(hittable, hitPoint, instanceNumber));
            // With Mod2A the projectile gets its target as well as a direction; otherwise it has
            // the direction alone.
            settings.SetTarget(HasMods(EModFlag.Mod2A) ? target : null);
            // Must come before SpawnProjectile, because it puts the move and destroy callbacks
            // into the settings that the projectile is spawned with.
            if (scope != null)
                DripLine(settings, direction, instanceNumber, scope);
            SpawnProjectile(settings);
        }
        // One scope serves the lines of a throw and is timed from the throw, not from the landing.
        // If the lines last 4 seconds and a dagger flies for 1, its line burns at full length for
        // about 3.
        scope?.EndAfter(config.drippingLineDuration);
    }

    private void OnDaggerHit(IHittable? hittable, Vector3? hitPoint, int instanceNumber)
    {
        // Nothing was struck, so there is no effect, damage or stun.
        if (hittable == null)
            return;
        SpawnVisualEffect(config.hitVisualEffect, null, hitPoint ?? hittable.Position, AbilityUser.Rotation);
        InflictDamages(hittable, instanceNumber, hitPoint);
        // A stun needs an agent; other things that can be hit go without it.
        if (HasMods(EModFlag.Mod1A) && hittable is CAgent agent)
            agent.TryStun(config.bluntStunDuration);
    }

    private void InflictDamages(IHittable hittable, int instanceNumber, Vector3? hitPoint)
    {
        InflictDamages(hittable as IHasHpTargetableTransform, damageCoef, damageType, hitPoint, instanceNumber, config.daggerHitForce);
        if (!HasMods(EModFlag.Mod2))
            return;
        // The explosion is centred on the struck target, not on the hit point. The query does not
        // leave that target out, so it can take the explosion on top of the dagger's own damage.
        var centre = hittable.Position;
        var targets = GetTargetablesInRange(centre, config.explodingRadius, TargetType);
        InflictDamages(targets, config.explodingDamageCoef, config.explodingDamageDamageType, instanceNumber);
        targets.ClearAndPool();
        SpawnVisualEffect(config.explosionVisualEffect, null, centre, Quaternion.Identity, 5);
    }

    /// <summary>A line of fire that the dagger draws on the ground beneath its flight, and that burns whoever stands on it.</summary>
    private void DripLine(CProjectileSettings settings, Vector3 direction, int instanceNumber, CSkillScope scope)
    {
        var start = AbilityUser.Position;
        var fire = scope.Hold(SpawnVisualEffect(config.drippingVisualEffect, null, GroundUnder(start), Quaternion.Identity,
            config.drippingLineDuration));
        // Shared by the callbacks below: the flight writes Length and the timer reads it, so a
        // burn covers the ground flown over up to that moment.
        var line = new CDrippingLine(start, direction, fire);
        settings.SetOnMove((_, position, travelled) =>
        {
            // The dagger may fly longer than the scope lasts. The effect was held by the scope, so
            // from then on this line must not move it.
            if (scope.HasEnded)
                return;
            line.Length = travelled;
            line.FireVisualEffect.Value?.Position = GroundUnder(position);
        });
        settings.SetOnDestroy((_, _) => line.FireVisualEffect.Value?.Transform.SetParent(null));
        // The timer hangs on the scope, not on the projectile, so the line goes on burning after
        // the dagger has landed.
        scope.Timer(config.drippingLineDuration, config.drippingLineBurnTimerPeriod, () => Burn(line, instanceNumber));
    }

    private void Burn(CDrippingLine line, int instanceNumber)
    {
        // The rectangle's centre lies halfway along the flight: after 8 metres it is 4 metres from
        // the start. Before the first move Length is 0 and the centre is the start itself.
        var centre = line.StartPosition + line.Direction.Normalized * line.Length / 2;
        var targets = GetTargetablesInRect(centre, config.drippingLineWidth + 0.5f, line.Length, line.Rotation, TargetType);
        InflictDamages(targets, config.drippingDamageCoef, config.drippingDamageDamageType, instanceNumber);
        targets.ClearAndPool();
    }

    /// <summary>
    /// Keeps X and Z and sets the height to 0.2 above the ground: ground at 3 gives 3.2. Where
    /// GroundAt finds nothing, the ground counts as 0.
    /// </summary>
    private static Vector3 GroundUnder(Vector3 position) =>
        new(position.X, (CCombat.GroundAt(position, 10, 5)?.Y ?? 0) + 0.2f, position.Z);

    /// <summary>The part of the ground that one dagger has set alight so far.</summary>
    public sealed class CDrippingLine(Vector3 startPosition, Vector3 direction, SPooled<CVisualEffect> fireVisualEffect)
    {
        /// <summary>Metres flown.</summary>
        public float Length { get; set; }
        public Vector3 StartPosition { get; } = startPosition;
        public Vector3 Direction { get; } = direction;
        /// <summary>
        /// Only the level part of the direction turns the rectangle. A throw straight up or down
        /// has none, and there is no way to look along a zero vector, so Identity stands in.
        /// </summary>
        public Quaternion Rotation { get; } = direction.Flat.Normalized == Vector3.Zero ? Quaternion.Identity : Quaternion.Look(direction.Flat.Normalized);
        public SPooled<CVisualEffect> FireVisualEffect { get; } = fireVisualEffect;
    }
}
