/*
 * Swipes once at the targets in an arc before the user, and in the second branch follows with a
 * second swipe on its own. OnEffectPoint deals the damage and the extras of the mod, and after a
 * first swipe of that branch gives the charge back. OnEnd then flips isFirstSwipe and casts the
 * skill again with the same aim; when the second swipe ends, the flag flips back and the chain
 * stops. OnInterrupt settles the charge of a broken pair and starts the count afresh.
 */
using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>A claw swipe in an arc before Zod; in the second branch two swipes for one charge.</summary>
public sealed class CDeadlySwipeSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;

    /// <summary>Degrees that the arc opens.</summary>
    public float baseAngle;
    public float hitForce;
    public CVisualEffectConfig baseVfx = null!;
    /// <summary>
    /// Replaces baseAngle in the whole first branch rather than widening it by this amount.
    /// </summary>
    public float mod1Angle;
    public CSkillScalingValue mod1ADamageCoef = new();
    public EDamageType mod1ADamageType = EDamageType.Physical;
    public CSkillScalingValue mod1BDamageCoef = new();

    /// <summary>Of each of the two swipes.</summary>
    public CSkillScalingValue mod2DamageCoef = new();
    public float mod2AStunDuration;
    public CBuffConfig mod2BBuff = null!;
    /// <summary>
    /// Seconds for both the buff on the user and the effect that follows him.
    /// </summary>
    public float mod2BBuffDuration;
    public CVisualEffectConfig mod2BVfx = null!;

    /// <summary>The swipe of the mod whose claws are venomous.</summary>
    public CVisualEffectConfig mod1AVfx = null!;

    public CVisualEffectConfig Vfx => baseVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDeadlySwipeSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // Only the swipe that this mod will show is registered, by the same choice that
        // OnEffectPoint makes.
        poolData.AddVisualEffect(mod == ESkillMod.Mod1A ? mod1AVfx : baseVfx);
        poolData.AddVisualEffect(mod2BVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Coef(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        string Degrees(float value) => GetValueDescription(value, EMeasureUnit.Degrees);
        return mod switch
        {
            ESkillMod.None => [Coef(baseDamageCoef), baseDamageType, GetValueDescription(castRange, EMeasureUnit.Meter), Degrees(baseAngle)],
            ESkillMod.Mod1 => [Degrees(mod1Angle)],
            ESkillMod.Mod1A => [mod1ADamageType, Coef(mod1ADamageCoef), mod1ADamageType],
            ESkillMod.Mod1B => [Coef(mod1BDamageCoef), baseDamageType],
            ESkillMod.Mod2 => [Coef(mod2DamageCoef), baseDamageType],
            ESkillMod.Mod2A => [GetValueDescription(mod2AStunDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2B => [GetValueDescription(mod2BBuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent),
                GetValueDescription(mod2BBuffDuration, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>The second branch's first swipe gives its charge back and casts the skill again as it ends.</summary>
public sealed class CDeadlySwipeSkill : CHeroSkill
{
    private readonly CDeadlySwipeSkillConfig config;
    private readonly float angle;
    private readonly CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly CBuff mod2BBuff;
    /// <summary>
    /// Changes only in the second branch; in the other mods it stays true, which is why each use of
    /// it is paired with a test for Mod2.
    /// </summary>
    private bool isFirstSwipe = true;

    public CDeadlySwipeSkill(CDeadlySwipeSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        angle = HasMods(EModFlag.Mod1) ? config.mod1Angle : config.baseAngle;
        // The second branch comes first, then the two narrow mods of the first. Plain Mod1 falls
        // through to the base damage and gains only its wider arc.
        damageCoef = HasMods(EModFlag.Mod2) ? config.mod2DamageCoef
            : HasMods(EModFlag.Mod1B) ? config.mod1BDamageCoef
            : HasMods(EModFlag.Mod1A) ? config.mod1ADamageCoef
            : config.baseDamageCoef;
        damageType = HasMods(EModFlag.Mod1A) ? config.mod1ADamageType : config.baseDamageType;
        mod2BBuff = CreateBuff(config.mod2BBuff);
    }

    public bool IsFirstSwipe => isFirstSwipe;
    public float Angle => angle;

    /// <summary>
    /// Uses the angle and Radius of the real hit, so the marker and the search in OnEffectPoint
    /// must change together.
    /// </summary>
    public override CSkillMarker? GetAimMarker(Vector3 aim) =>
        CreateArcMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, 0, aim, angle, 0, Radius);

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        if (!HasMods(EModFlag.Mod2))
            return;
        // True in two of four cases: a first swipe that has struck, and so has had its charge
        // returned, and a second swipe that has not struck yet. Both must still pay. A first swipe
        // broken before its effect, or a second one broken after it, burns nothing here.
        if (isFirstSwipe == DidEffect)
            BurnChargeApplyCooldown();
        // Whichever swipe was broken, the next cast opens a new pair.
        isFirstSwipe = true;
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var (position, forward) = (AbilityUser.Position, AbilityUser.Transform.Forward);
        // The effect looks where the body faces, while the hit below follows the aimed Direction
        // when there is one.
        SpawnVisualEffect(HasMods(EModFlag.Mod1A) ? config.mod1AVfx : config.Vfx, null, position, Quaternion.Look(forward));

        // A flat direction of length 1, so that the arc is the one the marker showed; a target pressed against Zod is in it too.
        var direction = (Direction ?? forward).Flat.Normalized is { } flat && flat != Vector3.Zero ? flat : forward.Flat.Normalized;
        var targets = GetTargetablesInArc(position, direction, angle, -AbilityUser.Radius, Radius, TargetType);
        InflictDamages(targets, damageCoef, damageType, InstanceNumber, config.hitForce, position);
        if (HasMods(EModFlag.Mod2A))
        {
            // Targets that are not agents take the damage but are passed over for the stun.
            targets.ForEach(target => (target as CAgent)?.TryStun(config.mod2AStunDuration));
        }
        else if (HasMods(EModFlag.Mod2B) && UserAgent is { } agent)
        {
            ApplyBuff(agent, mod2BBuff, config.mod2BBuffDuration);
            SpawnVisualEffect(config.mod2BVfx, agent.Transform, agent.Position, Quaternion.Identity, config.mod2BBuffDuration);
        }
        targets.ClearAndPool();

        if (HasMods(EModFlag.Mod2) && isFirstSwipe)
        {
            // Pays back the first swipe, so the pair costs one charge. If that fills the charges
            // again, no recharge is due, and the cooldown is cleared so that it does not hold up
            // the second swipe.
            Charges.Add();
            if (Charges.HasMax)
                Cooldown.Reset();
        }
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        if (!HasMods(EModFlag.Mod2))
            return;
        // Read before the flip and used after it: the recast must already find isFirstSwipe false,
        // or it would count as a first swipe again and go on without end.
        bool recast = isFirstSwipe;
        isFirstSwipe = !isFirstSwipe;
        if (recast && UserAgent is { } agent)
            agent.UseSkill(this, Target, Position, Direction);
    }
}
