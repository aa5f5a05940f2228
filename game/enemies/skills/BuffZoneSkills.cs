/*
 * Lays a circular zone that gives a buff to agents inside and takes it back, with a variant that
 * also rolls for stuns. OnUse shows the marker, OnEffectPoint lays the zone directly or through a
 * projectile's destroy callback, and LayZone creates the zone together with its visual. The zone
 * calls back into ApplyBuff and RemoveBuff, which the stun variant extends to keep its list of
 * agents inside. A timed zone outlives the use, whereas an endless skill's zone is cleared in
 * OnInterrupt and OnEnd.
 */
namespace DizuzezoLegend;

/// <summary>A circle on the ground, laid at once or where a thrown flask lands, whose buff those inside carry.</summary>
public class CBuffLocationSkillConfig : CSkillConfig
{
    /// <summary>None, or a marker id of None, shows no circle.</summary>
    public CMarkerConfig? marker;
    public CBuffConfig buff = null!;

    /// <summary>The level at which the buff is made.</summary>
    public int buffCoef;

    /// <summary>Seconds that the zone lasts; an endless skill's lasts as long as the use.</summary>
    public float buffDuration;
    public float radius;

    /// <summary>When set, the zone is laid where this lands.</summary>
    public CProjectileConfig? projectile;
    public EReleasePoint releasePoint;
    public CVisualEffectConfig vfx = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CBuffLocationSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
        // Only the projectile's model needs registering, and only when there is a projectile.
        if (projectile != null)
            poolData.AddProjectile(projectile.Model);
    }
}

public class CBuffLocationSkill : CMinionSkill
{
    /// <summary>
    /// Made once and shared by all the zones of this skill; RemoveBuff passes this same object to
    /// take it off again.
    /// </summary>
    private readonly CBuff? buff;
    private CSkillMarker? marker;
    /// <summary>
    /// The latest zone. Only an endless skill destroys it through this field; a timed one ends by
    /// its own duration.
    /// </summary>
    private CZone? buffZone;
    private SPooled<CVisualEffect> vfx;
    private IHasHp? caster;

    public CBuffLocationSkill(CSkillInfo skillInfo, ISkillsUser skillsUser)
        : base(skillInfo, skillsUser) => buff = Config is { } config ? config.buff.Create(config.buffCoef) : null;

    public CBuffLocationSkillConfig? Config => SkillInfo.Config as CBuffLocationSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        DestroyMarker(ref marker);
        // The pattern fails for a missing marker as well as for an id of None.
        if (Config is { marker: { MarkerId: not EMarkerId.None } look } config)
            marker = CreateCircleMarker(look, null, Position ?? AbilityUser.Position, 0, config.radius);
    }

    public override void OnInterrupt()
    {
        if (SkillInfo.IsInfiniteSkill)
            ClearBuffZone();
        base.OnInterrupt();
        // Past the effect point the circle belongs to LayZone, which removes it when the zone is
        // laid.
        if (!DidEffect)
            DestroyMarker(ref marker);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        var position = Position ?? AbilityUser.Position;
        // Taken out of the field, so that another use during the flight cannot remove this throw's
        // circle.
        var handed = marker;
        marker = null;
        if (config.projectile == null)
        {
            DestroyMarker(ref handed);
            LayZone(config, position, null);
            return;
        }

        // The circle stays on the ground until the flask lands, wherever that is.
        var release = AbilityUser.GetReleasePoint(config.releasePoint).Position;
        // The travel limit is the exact distance to the use position: from (0, 4, 0) to (3, 0, 0)
        // it is 5. The callback ignores its arguments and lays the zone at the position captured
        // here, whatever ended the flight.
        var settings = CreateProjectileSettings(config.projectile, position - release, config.releasePoint, null)
            .SetMaxTravelDistance(Vector3.Distance(position, release))
            .SetOnDestroy((_, _) => LayZone(config, position, handed));
        SpawnProjectile(settings);
    }

    protected override void OnEnd()
    {
        if (SkillInfo.IsInfiniteSkill)
            ClearBuffZone();
        base.OnEnd();
    }

    /// <summary>
    /// Handed to the zone as a callback. The -1 sets no time limit, so the buff stays until
    /// RemoveBuff takes it off.
    /// </summary>
    protected virtual void ApplyBuff(CAgent target)
    {
        if (buff != null)
            ApplyBuff(target, buff, -1);
    }

    protected virtual void RemoveBuff(CAgent target) => RemoveBuff(target, buff);

    private float GetSkillDuration() => SkillInfo.IsInfiniteSkill ? -1 : Config?.buffDuration ?? 0;

    private void LayZone(CBuffLocationSkillConfig config, Vector3 position, CSkillMarker? handed)
    {
        // Done before the user check, so the circle goes even when the caster is gone and no zone
        // follows.
        DestroyMarker(ref handed);
        if (UserAgent is not { HasCharacter: true } user)
            return;
        // Ends the earlier zone's visual and unhooks its caster before both fields are replaced;
        // the earlier zone itself is left alone.
        if (vfx.Value is { Ended: false } && caster != null)
            DestroyVfx(caster, user.DamageDealer);
        float duration = GetSkillDuration();
        buffZone = CZone.Create(null, position, config.radius, duration, TargetType, ApplyBuff, RemoveBuff);
        // The local keeps this zone's caster for the end callback, as the field may change before
        // that runs.
        var died = caster = user.Character;
        vfx = SpawnVisualEffect(config.vfx, null, position, Quaternion.Identity, duration, () => died.HpController.OnDied.RemoveListener(DestroyVfx));
        died.HpController.OnDied.AddListener(DestroyVfx);
    }

    /// <summary>The caster's death ends the look of the zone, not the zone.</summary>
    private void DestroyVfx(IHasHp hasHp, IDamageDealer damageDealer)
    {
        vfx.Value?.EndEffect();
        hasHp.HpController.OnDied.RemoveListener(DestroyVfx);
        vfx = default;
    }

    /// <summary>
    /// For endless skills: ends zone and visual together. The death listener is left to the
    /// visual's end callback.
    /// </summary>
    private void ClearBuffZone()
    {
        buffZone?.Destroy();
        buffZone = null;
        vfx.Value?.EndEffect();
        vfx = default;
    }
}

/// <summary>A buff zone that also tries, every so often, to stun each one inside.</summary>
public sealed class CBuffLocationStunChanceSkillConfig : CBuffLocationSkillConfig
{
    /// <summary>Seconds between two tries.</summary>
    public float stunAttemptPeriod;

    /// <summary>0 to 1.</summary>
    public float stunChance;
    public float stunDuration;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CBuffLocationStunChanceSkill(skillInfo, skillsUser);
}

public sealed class CBuffLocationStunChanceSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CBuffLocationSkill(skillInfo, skillsUser)
{
    /// <summary>
    /// The agents now inside, kept up to date by ApplyBuff and RemoveBuff; null when no stun tries
    /// are running.
    /// </summary>
    private List<CAgent>? targets;
    private CTimer? stunTimer;

    public new CBuffLocationStunChanceSkillConfig? Config => SkillInfo.Config as CBuffLocationStunChanceSkillConfig;

    public override void OnInterrupt()
    {
        if (SkillInfo.IsInfiniteSkill)
            Clear();
        base.OnInterrupt();
    }

    protected override void OnEffectPoint()
    {
        if (Config is { } config)
        {
            // List and timer must be ready before the base call, which may lay the zone at once;
            // agents added while the list is null would never be tried.
            Clear();
            targets = CGenericListsPool<CAgent>.GetList();
            stunTimer = CreateTimer(SkillInfo.IsInfiniteSkill ? -1 : config.buffDuration, config.stunAttemptPeriod, TryStun, Clear);
        }
        base.OnEffectPoint();
    }

    protected override void OnEnd()
    {
        if (SkillInfo.IsInfiniteSkill)
            Clear();
        base.OnEnd();
    }

    protected override void ApplyBuff(CAgent target)
    {
        base.ApplyBuff(target);
        targets?.Add(target);
    }

    protected override void RemoveBuff(CAgent target)
    {
        base.RemoveBuff(target);
        targets?.Remove(target);
    }

    private void TryStun()
    {
        if (targets == null || Config is not { } config)
            return;
        // Goes backwards, so an agent that leaves the list while being stunned does not make the
        // loop skip another.
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            // Each agent gets its own roll: with a chance of 0.25, a roll of 0.2 stuns and one of
            // 0.6 does not.
            if (Rng.Value <= config.stunChance)
                targets[i].TryStun(config.stunDuration);
        }
    }

    /// <summary>
    /// Stops the timer before the list returns to its pool, so no later try reads a list that
    /// others may hold. The null lets a late RemoveBuff or a second Clear pass without effect.
    /// </summary>
    private void Clear()
    {
        StopTimer(ref stunTimer);
        targets?.ClearAndPool();
        targets = null;
    }
}
