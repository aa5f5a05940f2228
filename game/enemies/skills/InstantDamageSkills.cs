/*
 * Pairs each instant attack's settings with the skill that carries it out: the config's Create
 * builds the skill, and the skill gets its settings back by casting SkillInfo.Config. At the
 * effect point a skill fixes a center or a target, collects whoever stands in its circle, lane or
 * cone, inflicts one shared damage set on them and shows its effect. With a config of another type
 * the cast gives null, and the effect point does nothing beyond the base call. Target lists and
 * damage sets come from a pool and go back before the method returns, so nothing may hold on to
 * them.
 */
namespace DizuzezoLegend;

// Skills that deal their whole damage once, at the effect point, to the targets inside one shape.

/// <summary>A boss's blow on the ground where it aims, warned by a circle.</summary>
public sealed class CBossSmashSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();

    /// <summary>Metres around the use position.</summary>
    public float radius;

    /// <summary>Times the user's attack damage.</summary>
    public float damageCoef;
    /// <summary>
    /// Passed to GetAttackDamages together with damageCoef, so the whole blow is of this one type.
    /// </summary>
    public EDamageType damageDamageType;

    /// <summary>Optional: shown where the blow lands.</summary>
    public CVisualEffectConfig? vfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CBossSmashSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // Registers the effect that OnEffectPoint may spawn. The field is optional, so null can be
        // passed here, and the spawn itself is guarded by its own null check.
        poolData.AddVisualEffects(vfx);
    }
}

/// <summary>
/// Builds on CWarnedCircleSkill, which takes the circle's look and size from Warning and supplies
/// the LandingPoint that the blow is centered on.
/// </summary>
public sealed class CBossSmashSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CWarnedCircleSkill(skillInfo, skillsUser)
{

    public CBossSmashSkillConfig? Config => SkillInfo.Config as CBossSmashSkillConfig;

    /// <summary>
    /// Uses the same radius field as the target search in OnEffectPoint, so the circle that warns
    /// and the area that hurts keep one size. Without a matching config there is no warning at all.
    /// </summary>
    protected override (CSkillConfig.CMarkerConfig? Look, float Radius)? Warning => Config is { } config ? (config.marker, config.radius) : null;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        if (config.vfx != null)
            SpawnVisualEffect(config.vfx, null, LandingPoint, AbilityUser.Rotation);
        // Searches around LandingPoint and not around the user, so a boss that aims 8 metres away
        // with a radius of 3 hurts nobody at its own feet.
        var targets = GetTargetablesInRange(LandingPoint, config.radius, TargetType);
        // One damage set serves all targets. It must stay out of the pool until the loop is over,
        // which is why it is handed back only after the last InflictDamages.
        var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
        foreach (var target in targets)
            InflictDamages(target as IHasHpTargetableTransform, damages, null, InstanceNumber);
        damages.ClearAndPool();
        targets.ClearAndPool();
    }
}

/// <summary>A blow all around the user, which can throw those hit back.</summary>
public sealed class CDamageAreaSkillConfig : CSkillConfig
{
    public float damageCoef;
    public EDamageType damageType;

    /// <summary>Metres around the user; the range marker shows it when the skill shows its range.</summary>
    public float damageRadius;

    /// <summary>Without a value nobody is thrown.</summary>
    public float? knockbackForce;
    public CVisualEffectConfig? vfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDamageAreaSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(vfx);
    }
}

public sealed class CDamageAreaSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    /// <summary>
    /// Set only between OnUse and the effect point or an interrupt, and null when the range is not
    /// shown.
    /// </summary>
    private CSkillMarker? marker;

    public CDamageAreaSkillConfig? Config => SkillInfo.Config as CDamageAreaSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        // Clears what an earlier use may have left before the field is overwritten, since the
        // field is the only reference through which that marker can be destroyed.
        RemoveMarker();
        // The circle is laid at the user's position without a parent, and takes the same
        // damageRadius that the blow searches with.
        if (Config is { } config && config.rangeMarkerShow)
            marker = CreateCircleMarker(config.rangeMarkerConfig, null, AbilityUser.Position, 0, config.damageRadius);
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        RemoveMarker();
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Comes before the config check, so that the marker goes away even when the method returns
        // early.
        RemoveMarker();
        if (Config is not { } config)
            return;
        // Read once, so that the search, the directions of the throws and the effect all share one
        // center even if the blow moves somebody.
        var center = AbilityUser.Position;
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        var targets = GetTargetablesInRange(center, config.damageRadius, TargetType);
        InflictDamages(targets, damages, InstanceNumber);
        // The throw follows the damage, so HasCharacter is tested on the state that the blow left
        // behind. An agent without a character by then is not thrown.
        if (config.knockbackForce is { } force)
        {
            for (int i = targets.Count - 1; i >= 0; i--)
            {
                if (targets[i] is CAgent { HasCharacter: true } agent)
                    agent.Knockback((agent.TargetPoint.Position - center).Normalized, force);
            }
        }
        if (config.vfx != null)
            SpawnVisualEffect(config.vfx, null, center, AbilityUser.Rotation);
        targets.ClearAndPool();
        damages.ClearAndPool();
    }

    private void RemoveMarker() => DestroyMarker(ref marker);
}

/// <summary>A blow around the target that stuns every fighter it hits.</summary>
public sealed class CDamageAreaStunSkillConfig : CSkillConfig
{
    public float damageCoef;
    public EDamageType damageType;
    /// <summary>
    /// Metres around the target's position, not around the user.
    /// </summary>
    public float damageRadius;

    /// <summary>Seconds.</summary>
    public float stunDuration;
    public CVisualEffectConfig? vfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDamageAreaStunSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(vfx);
    }

    /// <summary>
    /// The values form a positional list, so a text that uses them depends on this order: damage
    /// share, damage type, radius.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
        [GetValueDescription(damageCoef, EMeasureUnit.Percent), damageType, GetValueDescription(damageRadius, EMeasureUnit.Meter)];
}

public sealed class CDamageAreaStunSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CDamageAreaStunSkillConfig? Config => SkillInfo.Config as CDamageAreaStunSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // The blow has no other center than the target, so without one nothing is hurt and no
        // effect is shown.
        if (Config is not { } config || Target == null)
            return;
        var center = Target.Position;
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        var targets = GetTargetablesInRange(center, config.damageRadius, TargetType);
        InflictDamages(targets, damages, InstanceNumber);
        // Only agents can be stunned; any other target in the circle takes the damage and is
        // passed over here.
        for (int i = targets.Count - 1; i >= 0; i--)
            (targets[i] as CAgent)?.TryStun(config.stunDuration);
        if (config.vfx != null)
            SpawnVisualEffect(config.vfx, null, center, AbilityUser.Rotation);
        targets.ClearAndPool();
        damages.ClearAndPool();
    }
}

/// <summary>Hits those nearest the user first, up to a count.</summary>
public sealed class CDamageClosestTargetsSkillConfig : CSkillConfig
{
    public float damageCoef;
    public EDamageType damageType;
    public float damageRadius;
    /// <summary>
    /// Without a value nobody is thrown. It is separate from hitForce, which goes along with the
    /// damage itself.
    /// </summary>
    public float? knockbackForce;
    public float hitForce;

    /// <summary>Shown on each one hit.</summary>
    public CVisualEffectConfig? vfx;

    /// <summary>Spares the target that the user chose, and hits the next nearest in its place.</summary>
    public bool exceptSelectedTarget;

    /// <summary>Without a value every one in reach is hit. A target that cannot be hurt still takes up a place.</summary>
    public int? maxTargetHitCount;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDamageClosestTargetsSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(vfx);
    }
}

public sealed class CDamageClosestTargetsSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CDamageClosestTargetsSkillConfig? Config => SkillInfo.Config as CDamageClosestTargetsSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        var user = AbilityUser.Position;
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        var targets = GetTargetablesInRange(user, config.damageRadius, TargetType);
        // Squared distance gives the same order as distance without a square root. ToList must run
        // here, because OrderBy is lazy and would otherwise read the list after it has been
        // cleared below.
        var sorted = targets.OrderBy(target => Vector3.DistanceSquared(target.Position, user)).ToList();
        // The sorted order is copied back into the borrowed list, so that the loop and the return
        // to the pool both work on that same list.
        targets.Clear();
        targets.AddRange(sorted);
        // Taken out before the count starts, so the others move up. With targets at 2, 3 and 5
        // metres, a count of 2 and the nearest one chosen, those at 3 and 5 are hit.
        if (config.exceptSelectedTarget && Target != null)
            targets.Remove(Target);
        for (int i = 0; i < targets.Count; i++)
        {
            // Compares the place in the sorted list: a count of 2 lets indexes 0 and 1 through and
            // stops at 2, and a count of 0 hits nobody.
            if (config.maxTargetHitCount is { } most && i >= most)
                break;
            if (targets[i] is not IHasHpTargetableTransform { HasHp: not null } target)
                continue;
            var point = target.TargetPoint;
            InflictDamages(target, damages, point.Position, InstanceNumber, config.hitForce);
            // Hung on the target's own point, so the effect follows a target that is thrown back
            // right after.
            if (config.vfx != null)
                SpawnVisualEffect(config.vfx, point, point.Position, point.Rotation);
            if (config.knockbackForce is { } force && target is CAgent { HasCharacter: true } agent)
                agent.Knockback((point.Position - user).Normalized, force);
        }
        targets.ClearAndPool();
        damages.ClearAndPool();
    }
}

/// <summary>A blow along a lane ahead of the user, as long as the skill's reach.</summary>
public sealed class CDamageInDirectionSkillConfig : CSkillConfig
{
    public float damageCoef;
    public EDamageType damageType;

    /// <summary>Metres across the lane.</summary>
    public float width;
    public CVisualEffectConfig? vfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDamageInDirectionSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
        [GetValueDescription(damageCoef, EMeasureUnit.Percent), damageType, GetValueDescription(castRange, EMeasureUnit.Meter)];
}

public sealed class CDamageInDirectionSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CDamageInDirectionSkillConfig? Config => SkillInfo.Config as CDamageInDirectionSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        // A use without a direction strikes where the user faces.
        var direction = Direction ?? AbilityUser.Transform.Forward;
        var look = Quaternion.Look(direction);
        if (config.vfx != null)
            SpawnVisualEffect(config.vfx, null, AbilityUser.Position, look);
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        // The rectangle is placed by its middle, so it is moved half its length ahead: with a
        // Radius of 6 the middle lies 3 metres away and the lane runs from 0 to 6. This counts on
        // a direction of length one.
        var targets = GetTargetablesInRect(AbilityUser.Position + direction * Radius / 2, config.width, Radius, look, TargetType);
        InflictDamages(targets, damages, InstanceNumber);
        targets.ClearAndPool();
        damages.ClearAndPool();
    }
}

/// <summary>A blow on the target alone.</summary>
public sealed class CDamageTargetSkillConfig : CSkillConfig
{
    public float damageCoef;
    public EDamageType damageType;
    public float hitForce;
    public CVisualEffectConfig? vfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDamageTargetSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
        [GetValueDescription(damageCoef, EMeasureUnit.Percent), damageType];
}

public sealed class CDamageTargetSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CDamageTargetSkillConfig? Config => SkillInfo.Config as CDamageTargetSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // The target is examined at the effect point, not when the use began. If it is missing or
        // has no hit points by then, the blow is dropped along with its effect.
        if (Config is not { } config || Target is not IHasHpTargetableTransform { HasHp: not null } target)
            return;
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        var point = target.TargetPoint.Position;
        InflictDamages(target, damages, point, InstanceNumber, config.hitForce);
        // Has no parent, so it stays where the blow landed even if the target moves on.
        if (config.vfx != null)
            SpawnVisualEffect(config.vfx, null, point, target.Rotation);
        damages.ClearAndPool();
    }
}

/// <summary>A blow in a cone ahead of the user, which always reaches as far as the cast range.</summary>
public sealed class CConeAttackConfig : CSkillConfig
{
    /// <summary>Degrees across the cone.</summary>
    public float coneAttackAngle;

    /// <summary>Metres from the user's edge; set to the cast range when the skill is made.</summary>
    public float coneAttackRadius;
    public float coneAttackDamageCoef;
    public EDamageType coneAttackDamageType;
    public CVisualEffectConfig coneAttackVisualEffect = null!;

    /// <summary>Kept for the asset; the cast sound plays through the skill's casting audio.</summary>
    public CAudioReference? coneAttackAudio;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser)
    {
        // Writes into the config itself, so a radius entered in the asset is overwritten each time
        // a skill is made. Change castRange to change the cone's reach.
        coneAttackRadius = castRange;
        return new CConeAttack(skillInfo, skillsUser);
    }

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(coneAttackVisualEffect);
    }
}

public sealed class CConeAttack(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CConeAttackConfig? Config => SkillInfo.Config as CConeAttackConfig;

    /// <summary>It steps a little inside its reach, so that a target that backs off is still caught.</summary>
    public override float Range => SkillInfo.Config.castRange * 0.8f;
    /// <summary>
    /// The full reach, against the shortened Range: with a cast range of 5 the user closes in to 4,
    /// which leaves a target one metre to back off.
    /// </summary>
    public override float Radius => SkillInfo.Config.castRange;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        ConeAttack();
    }

    private void ConeAttack()
    {
        if (Config is not { } config)
            return;
        var center = AbilityUser.Position;
        // Brought to length one because the effect below is placed at center plus direction, one
        // metre ahead of the user.
        var direction = (Direction ?? AbilityUser.Transform.Forward).Normalized;
        var targets = GetTargetablesInArc(center, direction, config.coneAttackAngle, 0, config.coneAttackRadius, TargetType);
        var damages = GetAttackDamages(config.coneAttackDamageCoef, config.coneAttackDamageType);
        foreach (var target in targets)
        {
            if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                InflictDamages(victim, damages, victim.TargetPoint.Position, InstanceNumber);
        }
        // Flattened so that the effect stays level when the aim points up or down. A purely
        // vertical aim flattens to zero, which gives no heading to look along, so the user's
        // rotation is used in its place.
        var flat = (Direction ?? AbilityUser.Transform.Forward).Flat;
        SpawnVisualEffect(config.coneAttackVisualEffect, null, center + direction, flat == Vector3.Zero ? AbilityUser.Rotation : Quaternion.Look(flat));
        damages.ClearAndPool();
        targets.ClearAndPool();
    }
}
