/*
 * Strikes the targets in an arc before the user in a single swing. The config builds the skill,
 * and the constructor turns the chosen mod into one reach, one damage coefficient and, for some
 * mods, more charges. GetAimMarker draws the arc from the same angle and Radius that OnEffectPoint
 * searches with, so the two must change together. OnEffectPoint gathers the targets, deals them
 * one shared list of damages, pushes agents back under Mod1A, returns the pooled lists and plays
 * the effect.
 */
namespace DizuzezoLegend;

/// <summary>The Warrior's cleave: one swing that hits everything in an arc in front of him.</summary>
public sealed class CCleaveSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();

    /// <summary>Degrees of the whole arc.</summary>
    public float angle;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Physical;

    /// <summary>Metres from the hero's edge.</summary>
    public float baseRadius;
    public CVisualEffectConfig vfx = null!;
    public float vfxDuration;
    public float hitForce;

    /// <summary>
    /// For Mod1 alone; its refinements bring coefficients of their own, which replace this one.
    /// </summary>
    public CSkillScalingValue sharpDamageCoef = new();

    public CSkillScalingValue heavyDamageCoef = new();

    /// <summary>A force per metre of distance: the farther a foe stands, the farther he flies.</summary>
    public float heavyKnockBackPower;

    /// <summary>
    /// Damage share of Mod1B, which pays for its extra charges with a coefficient of its own
    /// instead of the sharp one.
    /// </summary>
    public CSkillScalingValue continuousDamageCoef = new();
    public int continuousChargesInc;

    /// <summary>Of the second branch and its wide refinement.</summary>
    public CSkillScalingValue lightDamageCoef = new();

    /// <summary>Charges of the whole second branch.</summary>
    public int lightChargesInc;

    /// <summary>Metres added to the reach.</summary>
    public float extendedRadiusInc;

    public CSkillScalingValue endlessDamageCoef = new();

    /// <summary>On top of <see cref="lightChargesInc"/>.</summary>
    public int endlessChargesInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CCleaveSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(baseDamageCoef, mastery, EMeasureUnit.Percent), damageType,
                GetValueDescription(castRange, EMeasureUnit.Meter), GetValueDescription(angle, EMeasureUnit.Degrees),
            ],
            ESkillMod.Mod1 => [GetValueDescription(sharpDamageCoef, mastery, EMeasureUnit.Percent), damageType],
            ESkillMod.Mod1A => [GetValueDescription(heavyDamageCoef, mastery, EMeasureUnit.Percent), damageType],
            ESkillMod.Mod1B =>
            [
                GetValueDescription(continuousDamageCoef, mastery, EMeasureUnit.Percent), damageType,
                GetValueDescription(continuousChargesInc, ESkillEffectIcon.Charge),
            ],
            ESkillMod.Mod2 =>
            [
                GetValueDescription(lightDamageCoef, mastery, EMeasureUnit.Percent), damageType,
                GetValueDescription(lightChargesInc, ESkillEffectIcon.Charge),
            ],
            ESkillMod.Mod2A => [GetValueDescription(extendedRadiusInc, EMeasureUnit.Meter)],
            ESkillMod.Mod2B =>
            [
                GetValueDescription(endlessDamageCoef, mastery, EMeasureUnit.Percent), damageType,
                GetValueDescription(endlessChargesInc, ESkillEffectIcon.Charge),
            ],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

public sealed class CCleaveSkill : CHeroSkill
{
    private readonly CCleaveSkillConfig config;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;

    public CCleaveSkill(CCleaveSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        Radius = config.baseRadius + (skillInfo.Mod == ESkillMod.Mod2A ? config.extendedRadiusInc : 0);
        // One coefficient is picked and none are added up: Mod1A uses the heavy one without the
        // sharp one, and Mod2A stays with the light one because it changes only the reach.
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1 => config.sharpDamageCoef,
            ESkillMod.Mod1A => config.heavyDamageCoef,
            ESkillMod.Mod1B => config.continuousDamageCoef,
            ESkillMod.Mod2 or ESkillMod.Mod2A => config.lightDamageCoef,
            ESkillMod.Mod2B => config.endlessDamageCoef,
            _ => config.baseDamageCoef,
        };
        // Null means that the mod leaves the charges alone. Mod2B adds to its branch: 2 light
        // charges and 1 endless one raise the count by 3.
        int? chargesInc = skillInfo.Mod switch
        {
            ESkillMod.Mod2 or ESkillMod.Mod2A => config.lightChargesInc,
            ESkillMod.Mod2B => config.lightChargesInc + config.endlessChargesInc,
            ESkillMod.Mod1B => config.continuousChargesInc,
            _ => null,
        };
        if (chargesInc is { } inc)
        {
            Charges.SetSkillChargesCountIncrement(inc);
            // Comes after the increment, so that the reset works with the raised count.
            Charges.Reset();
        }
    }

    /// <summary>
    /// Settled once in the constructor: a base of 3 metres and an increment of 1.5 reach 4.5 under
    /// Mod2A and 3 otherwise.
    /// </summary>
    public override float Radius { get; }

    public override CSkillMarker GetAimMarker(Vector3 aim) =>
        CreateArcMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, 0, aim, config.angle, 0, Radius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var origin = AbilityUser.Position;
        // Flat drops the height, so aiming up or down does not tilt the swing. Without a direction
        // this is the zero vector, which the effect below has to allow for.
        var forward = (Direction ?? Vector3.Zero).Flat.Normalized;
        var targets = GetTargetablesInArc(origin, forward, config.angle, 0, Radius, TargetType);
        // Worked out once and shared by the victims, so the list may go back to its pool only
        // after the loop.
        var damages = GetAttackDamages(damageCoef, config.damageType);
        // A target without hit points takes no damage. The offset handed to Knockback is
        // deliberately left unnormalized: it is 1 long for a foe at 1 metre and 4 long at 4
        // metres.
        foreach (var target in targets)
        {
            if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                InflictDamages(victim, damages, victim.SurfacePoint(origin), InstanceNumber, config.hitForce);

            // The push grows with the distance: those at the tip of the blade fly farthest.
            if (SkillInfo.Mod == ESkillMod.Mod1A && target is CAgent agent)
                agent.Knockback(agent.Position - origin, config.heavyKnockBackPower);
        }
        damages.ClearAndPool();
        targets.ClearAndPool();
        // A zero vector gives no direction to look in, so the user's own rotation steps in.
        var look = forward == Vector3.Zero ? AbilityUser.Rotation : Quaternion.Look(forward);
        // With forward of length 1 the effect starts one metre ahead of the user, or on his spot
        // when forward is zero.
        SpawnVisualEffect(config.vfx, null, origin + forward, look, config.vfxDuration);
    }
}
