/*
 * Pairs each config class with the skill its Create returns: the config holds the tuning and
 * registers models and effects with the pool, and the skill reads it back through its Config
 * property. A use starts in OnUse, which may show warnings or start a dash, and the projectile is
 * built and spawned in OnEffectPoint. Damage is dealt in the callbacks handed to the projectile
 * settings, when a shot strikes or ends. There a damage list is taken from GetAttackDamages,
 * passed on and returned to its pool. Where OnUse leaves something standing, OnInterrupt takes it
 * down.
 */
namespace DizuzezoLegend;

// Skills that fire projectiles: a warned fan, a throw at a target out of reach, a shot straight out of a mechanism, and a throw on
// the run.

/// <summary>A fan of shots centred on the target, each warned by a thin strip, with debuffs on hit.</summary>
public sealed class CMultipleShotsSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();
    public EReleasePoint relasePoint;

    /// <summary>Added to the release point, in the world's axes.</summary>
    public Vector3 relasePointOffset;
    /// <summary>
    /// Read once, when the skill is created, to size its arrays. Zero or less gives a skill that
    /// shows no strip and fires nothing.
    /// </summary>
    public int numberOfShots = 1;

    /// <summary>Degrees between two neighbouring shots.</summary>
    public float shotsAngle;
    /// <summary>
    /// Also sets the warning: each strip takes its length from this projectile's maxTravelDistance.
    /// </summary>
    public CProjectileConfig projectileConfig = null!;
    public float damageCoef = 1;
    public EDamageType damageDamageType;
    public float projectileForce;
    public CVisualEffectConfig? spawnVisualEffect;

    /// <summary>Optional: where a shot strikes someone.</summary>
    public CVisualEffectConfig? hitVfx;
    /// <summary>
    /// Turned into buffs once, in the skill's constructor, at the level its user has then.
    /// </summary>
    public CBuffConfig[] debuffs = [];
    public float debuffDuration;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CMultipleShotsSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(projectileConfig.model);
        poolData.AddVisualEffects(spawnVisualEffect, hitVfx);
    }
}

public sealed class CMultipleShotsSkill : CMinionSkill
{
    /// <summary>
    /// One slot per shot, under the same index as its direction; a slot is null while no strip is
    /// shown.
    /// </summary>
    private readonly CSkillMarker?[] markers;
    /// <summary>
    /// Written by OnUse and read by OnEffectPoint, so the shots fly where the strips were drawn
    /// even if the target has moved since.
    /// </summary>
    private readonly Vector3[] directions;
    private readonly List<CBuff> debuffs;

    /// <summary>
    /// The cast throws at creation if the skill is paired with another kind of config. A user that
    /// is no damage dealer, or has none, gets debuffs of level 1.
    /// </summary>
    public CMultipleShotsSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = (CMultipleShotsSkillConfig)skillInfo.Config;
        // A negative count would make the array allocation throw, so it becomes zero.
        markers = new CSkillMarker?[Math.Max(config.numberOfShots, 0)];
        directions = new Vector3[markers.Length];
        int level = (skillsUser as IDamageDealerTransform)?.DamageDealer?.Level ?? 1;
        debuffs = [.. config.debuffs.Select(debuff => debuff.Create(level))];
    }

    public CMultipleShotsSkillConfig? Config => SkillInfo.Config as CMultipleShotsSkillConfig;

    /// <summary>The ways the shots of the present use take, fixed at the use.</summary>
    public IReadOnlyList<Vector3> Directions => directions;

    /// <summary>
    /// Strips of an earlier use are removed before the new ones take their slots, or they would
    /// stay on the ground with nothing left to destroy them.
    /// </summary>
    public override void OnUse()
    {
        base.OnUse();
        RemoveMarkers();
        if (Config is not { } config)
            return;
        var user = AbilityUser.Position;
        // The target's place comes first, then the use position. With neither, the difference is
        // zero and gives no aim.
        var way = (Target?.Position ?? Position ?? user) - user;
        // Turns from the centre to the first edge of the fan, half its full spread. Three shots at
        // 20 degrees start at 20 * (1 - 3) * 0.5 = -20 and go on to 0 and 20; two shots start at
        // -10 and end at 10, with none straight at the target.
        way = Quaternion.Euler(0, config.shotsAngle * (1 - directions.Length) * 0.5f, 0) * way;
        float length = config.projectileConfig.maxTravelDistance;
        for (int i = 0; i < directions.Length; i++)
        {
            directions[i] = way.Normalized;
            markers[i] = config.marker.CreateRect(null, user, length / 2, 0.4f, length, directions[i]);
            // Each turn builds on the last one, so this must come after the direction and the
            // strip of the present shot are set.
            way = Quaternion.Euler(0, config.shotsAngle, 0) * way;
        }
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        RemoveMarkers();
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        RemoveMarkers();
        if (Config is not { } config)
            return;
        // Copied to a local so that a hit landing later is booked under the use that fired it,
        // whatever InstanceNumber returns by then.
        int use = InstanceNumber;
        // Worked out once, so the whole fan leaves from a single point.
        var release = AbilityUser.GetReleasePoint(config.relasePoint).Position + config.relasePointOffset;
        foreach (var direction in directions)
        {
            if (config.spawnVisualEffect != null)
                SpawnVisualEffect(config.spawnVisualEffect, AbilityUser.Transform, release, AbilityUser.Rotation);
            var settings = CreateProjectileSettings(config.projectileConfig, direction, config.relasePoint, (_, hit, point) => Hit(hit, point, use))
                .SetOriginRootPosition(AbilityUser.ProjectileStartPoint.Position)
                .SetReleasePoint(release);
            SpawnProjectile(settings);
        }
    }

    /// <summary>
    /// Runs once for each strike reported by a projectile. A null hit, or one without hit points,
    /// ends it at once. A victim that is no agent with a character takes the damage but no debuffs.
    /// </summary>
    private void Hit(IHittable? hit, Vector3? point, int use)
    {
        if (Config is not { } config || hit is not IHasHpTargetableTransform { HasHp: not null } victim)
            return;
        var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
        InflictDamages(victim, damages, point, use, config.projectileForce);
        // The list goes back to its pool here, so nothing may read it after this line.
        damages.ClearAndPool();
        if (config.hitVfx != null)
            SpawnVisualEffect(config.hitVfx, null, victim.Position, Quaternion.Identity);
        if (hit is CAgent { HasCharacter: true } agent)
        {
            foreach (var debuff in debuffs)
                ApplyBuff(agent, debuff, config.debuffDuration);
        }
    }

    /// <summary>
    /// Called at use, at interrupt and at the effect point, so the slots may already be empty;
    /// DestroyMarker gets each slot by reference.
    /// </summary>
    private void RemoveMarkers()
    {
        for (int i = 0; i < markers.Length; i++)
            DestroyMarker(ref markers[i]);
    }
}

/// <summary>A thrown attack of a melee minion, which it uses only while its target is beyond the reach of its blows.</summary>
public sealed class CRangedAttackSkillConfig : CSkillConfig
{
    public float damageCoef = 1;
    public CProjectileConfig projectile = null!;
    public EReleasePoint releasePoint = EReleasePoint.RightHand;

    /// <summary>Optional: what the shot deals, where it is not what its user's blows deal.</summary>
    public EDamageType? damageType;

    /// <summary>Optional: where the shot strikes someone.</summary>
    public CVisualEffectConfig? hitVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CRangedAttackSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(projectile.model);
        poolData.AddVisualEffects(hitVfx);
    }
}

public sealed class CRangedAttackSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CRangedAttackSkillConfig? Config => SkillInfo.Config as CRangedAttackSkillConfig;

    /// <summary>
    /// Measures the reach of the attacker's ordinary attack, not of the throw; CanBeUsed refuses
    /// targets inside it.
    /// </summary>
    public override float Range => Attacker?.Attack?.Range ?? base.Range;

    /// <summary>
    /// Without a target only the base check decides. A refusal for being too close leaves
    /// skillState as the base set it, so callers must go by the returned value.
    /// </summary>
    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState) =>
        base.CanBeUsed(position, target, direction, out skillState) && !(target != null && IsPointInRange(target.Position, Range, true, target.Radius));

    /// <summary>
    /// Aims when the throw happens, not when the use began, so a target that has moved in between
    /// is still aimed at.
    /// </summary>
    protected override void OnEffectPoint()
    {
        // A target gone before the throw costs nothing: no charge, no cooldown.
        if (Config is not { } config || Target is not { IsTargetable: true } target)
            return;
        base.OnEffectPoint();
        var from = AbilityUser.GetReleasePoint(config.releasePoint).Position;
        // The way runs from the hand to the target point, so the shot may climb or dip.
        var settings = CreateProjectileSettings(config.projectile, target.TargetPoint.Position - from, config.releasePoint, (_, hit, point) =>
        {
            if (hit is not IHasHpTargetableTransform { HasHp: not null } victim)
                return;
            if (config.hitVfx != null)
                SpawnVisualEffect(config.hitVfx, null, victim.Position, Quaternion.Identity);
            // The config's type wins, then the type of the attacker's own attack, then Physical.
            // With damageType unset and an attack that deals Cold, the shot deals Cold.
            var damages = GetAttackDamages(config.damageCoef, config.damageType ?? Attacker?.Attack?.Damage?.DamageType ?? EDamageType.Physical);
            InflictDamages(victim, damages, point, InstanceNumber, Attacker?.Attack?.Force ?? 0);
            damages.ClearAndPool();
        });
        SpawnProjectile(settings);
    }
}

/// <summary>One shot straight out of the mechanism of the user's body, which may hurt on hit and burst where it ends.</summary>
public sealed class CShootProjectileForwardSkillConfig : CSkillConfig
{
    /// <summary>
    /// May be null: then no model is registered and no shot is fired, though the base effect point
    /// still runs.
    /// </summary>
    public CProjectileConfig? projectile;

    /// <summary>How many it may pass through.</summary>
    public int maxTargetHitCount = 1;
    /// <summary>
    /// When false, a strike neither hurts nor shows hitVfx, and the onHit values go unread.
    /// </summary>
    public bool applyOnHit;
    public float onHitDamageCoef;
    public EDamageType onHitDamageType;
    public float onHitHitForce;
    /// <summary>
    /// The explosion values count only while this is true. It does not depend on applyOnHit, so
    /// with both set a creature can be hurt by the strike and again by the burst.
    /// </summary>
    public bool explodeOnDestroy;
    public float explosionDamageCoef;
    public EDamageType explosionDamageType;
    public float explosionRadius;
    public float explosionForce;
    public CVisualEffectConfig? explosionVfx;

    /// <summary>Optional: where the shot strikes someone.</summary>
    public CVisualEffectConfig? hitVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CShootProjectileForwardSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(explosionVfx, hitVfx);
        if (projectile != null)
            poolData.AddProjectile(projectile.model);
    }
}

public sealed class CShootProjectileForwardSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CShootProjectileForwardSkillConfig? Config => SkillInfo.Config as CShootProjectileForwardSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { projectile: { } projectile } config)
            return;
        int use = InstanceNumber;
        // A body with no mechanism of its own answers with the point of a hand, which may point at the ground: the shot then flies
        // the way its user faces, along the ground.
        var mechanism = AbilityUser.GetReleasePoint(EReleasePoint.Mechanism).Forward;
        // Flat keeps the level part of the way. For a forward of length one, a squared length
        // above 0.5 means a tilt of less than 45 degrees: at 30 degrees it is 0.75 and the
        // mechanism's way is kept, tilt included; at 60 degrees it is 0.25 and the user's facing
        // is taken.
        var direction = mechanism.Flat.LengthSquared() > 0.5f ? mechanism : AbilityUser.Transform.Forward.Flat.Normalized;
        var settings = CreateProjectileSettings(projectile, EReleasePoint.Mechanism, (_, hit, point) => Hit(config, hit, point, use))
            .SetDirection(direction)
            .SetMaxHitsCount(config.maxTargetHitCount);
        // Must be set before the projectile is spawned. Without the flag the shot ends with no
        // burst.
        if (config.explodeOnDestroy)
            settings.OnDestroy = (at, _) => Explode(config, at, use);
        SpawnProjectile(settings);
    }

    private void Hit(CShootProjectileForwardSkillConfig config, IHittable? hit, Vector3? point, int use)
    {
        if (!config.applyOnHit || hit is not IHasHpTargetableTransform { HasHp: not null } victim)
            return;
        if (config.hitVfx != null)
            SpawnVisualEffect(config.hitVfx, null, victim.Position, Quaternion.Identity);
        var damages = GetAttackDamages(config.onHitDamageCoef, config.onHitDamageType);
        InflictDamages(victim, damages, point, use, config.onHitHitForce);
        damages.ClearAndPool();
    }

    /// <summary>
    /// One damage list serves everyone of TargetType in the radius, and is pooled only after all
    /// have been dealt with. The ragdoll push uses the same centre and radius.
    /// </summary>
    private void Explode(CShootProjectileForwardSkillConfig config, Vector3 at, int use)
    {
        if (config.explosionVfx != null)
            SpawnVisualEffect(config.explosionVfx, null, at, Quaternion.Identity);
        var damages = GetAttackDamages(config.explosionDamageCoef, config.explosionDamageType);
        InflictDamagesInRadius(at, config.explosionRadius, damages, use, TargetType);
        damages.ClearAndPool();
        ExplosionRagdollForce(at, config.explosionRadius, config.explosionForce);
    }
}

/// <summary>Dashes along the use direction, through everyone in the way, and throws at the target on the run.</summary>
public sealed class CRunningThrowSkillConfig : CSkillConfig
{
    /// <summary>Lets the user pass through others while it runs.</summary>
    public CAttributeConfig walkThroughAttribute = null!;

    /// <summary>Metres a second, for so many seconds.</summary>
    public float runSpeed;
    public float runDuration;
    public CProjectileConfig projectileConfig = null!;
    public float damageCoef;
    public EDamageType damageType;
    public float hitForce;

    /// <summary>Optional: where the shot strikes someone.</summary>
    public CVisualEffectConfig? hitVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CRunningThrowSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(projectileConfig.model);
        poolData.AddVisualEffects(hitVfx);
    }
}

public sealed class CRunningThrowSkill : CMinionSkill
{
    /// <summary>
    /// Made once and kept, so that EndRun removes the very attribute OnUse added.
    /// </summary>
    private readonly CAttribute walkThoroughAttribute;
    /// <summary>
    /// True from the start of a run until EndRun. It keeps an interrupt from ending a dash this
    /// skill did not start.
    /// </summary>
    private bool dashing;

    public CRunningThrowSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser) =>
        walkThoroughAttribute = ((CRunningThrowSkillConfig)skillInfo.Config).walkThroughAttribute.Create(EAttributeType.Fixed, EAttributeOrigin.Buff, 1);

    public CRunningThrowSkillConfig? Config => SkillInfo.Config as CRunningThrowSkillConfig;

    /// <summary>
    /// Without an agent that has a character nothing is started, so there is nothing to undo later.
    /// </summary>
    public override void OnUse()
    {
        base.OnUse();
        if (Config is not { } config || UserAgent is not { HasCharacter: true } agent)
            return;
        // Stays on the agent until EndRun takes it off, so every way of ending the run has to lead
        // there.
        agent.AttributeController.AddAttribute(walkThoroughAttribute, CAttribute.EAddRemoveType.DuringPlay);
        dashing = true;
        var movement = agent.Movement;
        var way = (Direction ?? Vector3.Zero).Normalized;
        movement.Go();
        movement.SetSpeed(0f);
        movement.SetDirection(way);
        // Speed times duration gives the length of the run: 8 metres a second for 0.5 seconds
        // covers 4 metres. EndRun goes along as the callback that cleans up when the dash is over.
        movement.Dash(way * config.runSpeed, config.runDuration, EndRun);
    }

    /// <summary>
    /// A stun or a cutscene ends the run where it is, without the throw: the user must not keep walking through others, nor set off
    /// again at its next move.
    /// </summary>
    public override void OnInterrupt()
    {
        // Neither the flag nor the attribute is cleared here; that is left to EndRun, which the
        // dash received as its callback.
        base.OnInterrupt();
        if (dashing && UserAgent is { HasCharacter: true } agent)
            agent.Movement.EndDash();
    }

    /// <summary>
    /// Drives the agent's movement by hand while the skill is in use; nothing else in this class
    /// moves the dash forward.
    /// </summary>
    protected override void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        base.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
        if (IsBeingUsed && UserAgent is { HasCharacter: true } agent)
            agent.Movement.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        var from = AbilityUser.GetReleasePoint(EReleasePoint.RightHand).Position;
        // Aims at the target's present place, then at the use position. The way is taken from the
        // hand, not from the direction of the run, so the throw can go sideways or back.
        var way = ((Target?.TargetPoint.Position ?? Position ?? from) - from).Normalized;
        SpawnProjectile(CreateProjectileSettings(config.projectileConfig, way, EReleasePoint.RightHand, (_, hit, point) =>
        {
            if (hit is not IHasHpTargetableTransform { HasHp: not null } victim)
                return;
            if (config.hitVfx != null)
                SpawnVisualEffect(config.hitVfx, null, victim.Position, Quaternion.Identity);
            var damages = GetAttackDamages(config.damageCoef, config.damageType);
            InflictDamages(victim, damages, point, InstanceNumber, config.hitForce);
            damages.ClearAndPool();
        }));
    }

    /// <summary>
    /// The flag falls before the agent is checked, so it does not stay set when the agent has lost
    /// its character. The attribute is removed with the same DuringPlay type it was added with.
    /// </summary>
    private void EndRun()
    {
        dashing = false;
        if (UserAgent is not { HasCharacter: true } agent)
            return;
        agent.AttributeController.RemoveAttribute(walkThoroughAttribute, CAttribute.EAddRemoveType.DuringPlay);
        agent.Movement.Stop();
    }
}
