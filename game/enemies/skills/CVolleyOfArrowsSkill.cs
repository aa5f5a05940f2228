/*
 * Deals damage from above in three ways, each a config that holds the tuning and creates its
 * skill, and a skill that reads it back through Config, which is null when the config is of
 * another kind. Control enters at OnEffectPoint, and the harm comes later in a callback: a
 * countdown for the volley, a projectile's hit for the pebbles, a repeating timer that starts a
 * countdown per bolt for the thunder. Volley and thunder fix their damage at the effect point,
 * while a pebble works its own out as it hits. Target and damage lists come from pools, so each
 * may be given back only after its last reader.
 */
namespace DizuzezoLegend;

// Skills that strike from above: a volley on a marked circle, pebbles at everyone close by, and lightning that follows the hero.

/// <summary>Shoots a volley into the air; after a delay it comes down on a marked circle around the use position.</summary>
public sealed class CVolleyOfArrowsSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();
    public float radius;
    public CVisualEffectConfig? shootVisualEffect;
    /// <summary>
    /// Seconds between the effect point and the damage, during which the marker lies on the ground.
    /// </summary>
    public float landDelaySeconds;
    public CVisualEffectConfig? landVisualEffect;
    public float damageCoef;
    public EDamageType damageDamageType;
    /// <summary>
    /// Heard only together with landVisualEffect, because the sound is played on that effect's
    /// transform.
    /// </summary>
    public CAudioReference? arrowLandAudio;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CVolleyOfArrowsSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(shootVisualEffect, landVisualEffect);
        poolData.AddAudio(arrowLandAudio?.AudioConfig);
    }
}

public sealed class CVolleyOfArrowsSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CVolleyOfArrowsSkillConfig? Config => SkillInfo.Config as CVolleyOfArrowsSkillConfig;

    protected override void OnAudioPoint()
    {
        base.OnAudioPoint();
        CDizuzezoLegend.Instance.AudioController.PlayArrowShoot(AbilityUser.Transform);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        // Taken now, because the damage is dealt in a later callback and must still count for the
        // use that shot it.
        int use = InstanceNumber;
        var landing = Position ?? AbilityUser.Position;
        var user = AbilityUser.Position;

        // The volley lands wherever it was shot, even if its archer falls meanwhile.
        var scope = LingeringScope();
        var marker = scope.Hold(CreateCircleMarker(config.marker, null, landing, 0, config.radius));
        if (config.shootVisualEffect != null)
        {
            // A landing point on the user itself gives no direction to look along, so below a
            // squared length of 1e-10, which is 0.00001 of distance, the user's own rotation
            // serves instead.
            var look = (landing - user).LengthSquared() > 1e-10f ? Quaternion.Look(landing - user, Vector3.Up) : AbilityUser.Rotation;
            SpawnVisualEffect(config.shootVisualEffect, null, user, look);
        }
        // The damage is worked out at the shot and kept for the landing. The list belongs to the
        // scope from here on, which pools it when it ends, so the callback must not pool it as
        // well.
        var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
        scope.OnEnd(damages.ClearAndPool);
        scope.Countdown(config.landDelaySeconds, () =>
        {
            marker.Destroy();
            var land = config.landVisualEffect != null ? SpawnVisualEffect(config.landVisualEffect, null, landing, Quaternion.Identity) : null;
            // Whoever stands in the circle now is hit. Targets are looked up at the landing and
            // not at the shot, so one can walk out of the marked circle, or into it, during the
            // delay.
            var targets = GetTargetablesInRange(landing, config.radius, TargetType);
            foreach (var target in targets)
                InflictDamages(target as IHasHpTargetableTransform, damages, null, use);
            // The effect may be absent, or already inactive, and then there is no live transform
            // to play the sound on.
            if (land is { SceneObject.ActiveSelf: true } && config.arrowLandAudio?.AudioConfig != null)
                PlayAudio(config.arrowLandAudio, land.Transform);
            targets.ClearAndPool();
            // Comes last, since ending the scope pools the damages that the loop above reads.
            scope.End();
        });
    }
}

/// <summary>
/// A pebble at every creature around the use position, each a stun. Its user casts it only when the fight around it is close and
/// thin: someone near, and at most one more a little further out.
/// </summary>
public sealed class CPebbleRainSkillConfig : CSkillConfig
{
    /// <summary>
    /// Reach of the rain around the use position. CanBeUsed also measures with it, and with its
    /// double, but around the user.
    /// </summary>
    public float radius = 1;
    public EDamageType damageType = EDamageType.Physical;
    public float damageCoef = 1;

    /// <summary>Seconds of stun for each pebble that hits.</summary>
    public float stunDurotation = 1;
    public CProjectileConfig projectile = null!;
    /// <summary>
    /// Handed on with the damage of a hit; it plays no part in how the pebble is launched here.
    /// </summary>
    public float projectileForce = 1;

    /// <summary>Where a pebble strikes; none if not given.</summary>
    public CVisualEffectConfig? hitVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CPebbleRainSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(projectile.model);
        poolData.AddVisualEffect(hitVfx);
    }
}

public sealed class CPebbleRainSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CPebbleRainSkillConfig? Config => SkillInfo.Config as CPebbleRainSkillConfig;

    /// <summary>
    /// Counts targets within the radius and within twice the radius, the second count including the
    /// first. With 2 near and 3 in all, one stands further out and the cast may go on to the base
    /// checks; with 1 near and 3 in all, two do and it is refused. The number near has no upper
    /// limit. A refusal leaves skillState at Unavailable.
    /// </summary>
    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        skillState = EAbilityState.Unavailable;
        if (Config is not { } config || AbilityUser == null)
            return false;
        var near = GetTargetablesInRange(AbilityUser.Position, config.radius, TargetType);
        var all = GetTargetablesInRange(AbilityUser.Position, config.radius * 2, TargetType);
        bool refused = near.Count == 0 || all.Count - near.Count > 1;
        // Both lists go back before the return, so that a refusal gives them back too; only the
        // flag is needed after this.
        near.ClearAndPool();
        all.ClearAndPool();
        return !refused && base.CanBeUsed(position, target, direction, out skillState);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        var from = AbilityUser.GetReleasePoint(EReleasePoint.RightHand).Position;
        var targets = GetTargetablesInRange(Position ?? AbilityUser.Position, config.radius, TargetType);
        // Targets without hit points get no pebble, as the callback would ignore them anyway.
        foreach (var target in targets.Where(target => target is IHasHpTargetableTransform { HasHp: not null }))
        {
            // The direction runs from the hand to where the target stands now. The callback works
            // with whatever the pebble really strikes, which need not be the target it was thrown
            // at, and it never touches the target list, so that list can be pooled while pebbles
            // still fly.
            SpawnProjectile(CreateProjectileSettings(config.projectile, target.Position - from, EReleasePoint.RightHand, (_, hit, point) =>
            {
                if (hit is not IHasHpTargetableTransform { HasHp: not null } victim)
                    return;
                if (config.hitVfx is { } struck)
                    SpawnVisualEffect(struck, null, point ?? victim.Position, Quaternion.Identity);
                // Each hit takes its own damage list and returns it at once, so pebbles that land
                // at different times share nothing.
                var damages = GetAttackDamages(config.damageCoef, config.damageType);
                InflictDamages(victim, damages, point, InstanceNumber, config.projectileForce);
                damages.ClearAndPool();
                // Narrower than the check above: something with hit points that is no agent with a
                // character is hurt but not stunned.
                if (hit is CAgent { HasCharacter: true } agent)
                    agent.TryStun(config.stunDurotation);
            }));
        }
        targets.ClearAndPool();
    }
}

/// <summary>Calls lightning on the hero again and again: a circle under the hero, then a bolt on that spot.</summary>
public sealed class CMiasmaticThunderSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();
    public float damageCoef;
    public EDamageType damageType;
    public float damageRadius;

    /// <summary>Seconds during which strikes are called, one every period.</summary>
    public float thunderDuration;
    public float lightningPeriod;

    /// <summary>Seconds from a warning to its strike.</summary>
    public float lightningDelay;
    public CVisualEffectConfig? castingVfx;
    public CVisualEffectConfig? lightningVfx;

    /// <summary>
    /// Whole periods that fit into the duration, the fraction dropped: 5 seconds at a period of 2
    /// give 2 strikes. A period of zero or less gives 0, which also avoids the division. The skill
    /// relies on this number to know which strike is its last.
    /// </summary>
    public int MaxLightningStrikesCount => lightningPeriod > 0 ? (int)(thunderDuration / lightningPeriod) : 0;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CMiasmaticThunderSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(castingVfx, lightningVfx);
    }
}

public sealed class CMiasmaticThunderSkill : CMinionSkill
{
    private readonly CCutsceneController? cutscenes;
    private CTimer? timer;

    public CMiasmaticThunderSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        cutscenes = CCombat.Cutscenes;
        // The start of a cutscene ends the storm.
        cutscenes?.StartCutsceneEvent.AddListener(End);
    }

    public CMiasmaticThunderSkillConfig? Config => SkillInfo.Config as CMiasmaticThunderSkillConfig;

    /// <summary>No more warnings; those on the ground still strike.</summary>
    public void End()
    {
        cutscenes?.StartCutsceneEvent.RemoveListener(End);
        // Only the repeating timer is stopped. Every warning already shown has a countdown of its
        // own, which this leaves alone.
        StopTimer(ref timer);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config || CGameController.Instance.MissionController.PlayerAgent is not { } hero)
            return;
        // Locals, captured by the callbacks, so that strikes of an earlier use still under way
        // keep their own number and count when the skill is used again.
        int use = InstanceNumber, strikes = 0;
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        if (config.castingVfx != null)
            SpawnVisualEffect(config.castingVfx, null, AbilityUser.GetReleasePoint(EReleasePoint.RightHand).Position, AbilityUser.Rotation);
        int planned = config.MaxLightningStrikesCount;
        // Without a strike, none of the callbacks would ever return the damages, so they go back
        // here. The casting effect has been shown by then.
        if (planned == 0)
        {
            damages.ClearAndPool();
            return;
        }
        StopTimer(ref timer);
        timer = CreateTimer(config.thunderDuration, config.lightningPeriod, () =>
        {
            // The spot is fixed at the warning and the bolt does not follow, so a hero who leaves
            // the circle within lightningDelay escapes it.
            var spot = hero.Position;
            SPooled<CSkillMarker> warning = CreateCircleMarker(config.marker, null, spot, 0, config.damageRadius);
            CreateCountdownTimer(config.lightningDelay, () =>
            {
                if (config.lightningVfx != null)
                    SpawnVisualEffect(config.lightningVfx, null, spot, Quaternion.Identity);
                // The hero only decides the spot; every target of the skill's type inside the
                // circle is hit.
                var targets = GetTargetablesInRange(spot, config.damageRadius, TargetType);
                InflictDamages(targets, damages, use);
                targets.ClearAndPool();
                warning.Value?.Destroy();
                // All strikes of a use read the same damage list, so it is pooled by the last
                // planned one. Strikes are counted here and not at the warning, because the last
                // bolts are still to fall when the last warning appears.
                if (++strikes == planned)
                    damages.ClearAndPool();
            });
        });
    }
}
