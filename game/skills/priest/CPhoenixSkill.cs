/*
 * Strikes, after a short delay, the targets in an arc or, with Mod1A, in a full circle, measured
 * from where the cast was made. OnEffectPoint notes origin, direction and use number, shows the
 * effect and starts the countdown to DoSkill, which deals the damage and by mod sets the struck
 * targets or the ground burning. The strike and the burning ground both find their targets through
 * TargetsIn and so cover the same shape. One scope spans the whole use, and each path has to end
 * it: the failed check, the plain strike and the timer of the burning ground.
 */
namespace DizuzezoLegend;

/// <summary>The Priest's phoenix.</summary>
public sealed class CPhoenixSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Fire;

    /// <summary>Metres that the strike reaches.</summary>
    public float baseRadius = 6;

    /// <summary>Degrees, the whole opening.</summary>
    public float baseAngle = 60;

    /// <summary>Pushes each struck target away from where the Priest stood.</summary>
    public float hitForce;
    public CVisualEffectConfig baseVfx = null!;

    /// <summary>Seconds from the cast to the strike.</summary>
    public float delay = 0.5f;
    /// <summary>
    /// Degrees, the whole opening; it takes the place of the base angle and is not added to it.
    /// </summary>
    public float mod1Angle = 100;
    public CSkillScalingValue mod1ADamageCoef = new();
    public CVisualEffectConfig mod1AVfx = null!;

    /// <summary>Of one tick of the burning ground.</summary>
    public CSkillScalingValue mod1BDamageCoef = new();
    public EDamageType mod1BDamageType = EDamageType.Fire;
    public float mod1BDuration = 4;
    public float mod1BTickPeriod = 0.5f;
    public CVisualEffectConfig mod1BVfx = null!;
    /// <summary>
    /// Metres added to the base radius. The aim marker, the strike and the burning ground grow
    /// together, as all of them read Radius.
    /// </summary>
    public float mod2RadiusInc;

    /// <summary>Of one tick of a struck target's burning.</summary>
    public CSkillScalingValue mod2ADamageCoef = new();
    public EDamageType mod2ADamageType = EDamageType.Fire;
    public float mod2ADuration = 4;
    public float mod2APeriod = 0.5f;
    public CSkillScalingValue mod2BDamageCoef = new();

    public CMarkerConfig AimMarker => aimMarker;
    public float HitForce => hitForce;
    public float Mod2APeriod => mod2APeriod;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CPhoenixSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // The effects are registered whatever the mod is, those of the mods included.
        poolData.AddVisualEffect(baseVfx);
        poolData.AddVisualEffect(mod1AVfx);
        poolData.AddVisualEffect(mod1BVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // Texts of ticking damage pass 1 / period to give a value per second: with 0.5 seconds, 20
        // percent a tick becomes 40.
        string Percent(CSkillScalingValue value, float multiplier = 1) => GetValueDescription(value, mastery, EMeasureUnit.Percent, multiplier);
        string Metres(float value) => GetValueDescription(value, EMeasureUnit.Meter);
        string Degrees(float value) => GetValueDescription(value, EMeasureUnit.Degrees);
        return mod switch
        {
            ESkillMod.None => [Percent(baseDamageCoef), damageType, Metres(baseRadius), Degrees(baseAngle)],
            ESkillMod.Mod1 => [Degrees(mod1Angle)],
            ESkillMod.Mod1A => [Percent(mod1ADamageCoef), damageType, Metres(baseRadius)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BDuration, EMeasureUnit.Seconds), Percent(mod1BDamageCoef, 1 / mod1BTickPeriod), mod1BDamageType],
            ESkillMod.Mod2 => [Metres(mod2RadiusInc)],
            ESkillMod.Mod2A => [Percent(mod2ADamageCoef, 1 / mod2APeriod), mod2ADamageType, GetValueDescription(mod2ADuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2B => [Percent(mod2BDamageCoef), damageType, Metres(baseRadius + mod2RadiusInc), Degrees(baseAngle)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>A phoenix sent out ahead of the Priest, which a moment later sweeps its arc with fire and throws the enemies back.</summary>
public sealed class CPhoenixSkill : CHeroSkill
{
    private readonly CPhoenixSkillConfig config;
    private readonly float angle;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;

    public CPhoenixSkill(CPhoenixSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        Radius = config.baseRadius + (HasMods(EModFlag.Mod2) ? config.mod2RadiusInc : 0);
        angle = HasMods(EModFlag.Mod1) ? config.mod1Angle : config.baseAngle;
        // The first match wins: Mod2B goes before Mod1A, and the base coefficient is left for a
        // skill with neither.
        damageCoef = HasMods(EModFlag.Mod2B) ? config.mod2BDamageCoef : HasMods(EModFlag.Mod1A) ? config.mod1ADamageCoef : config.baseDamageCoef;
    }

    public override float Radius { get; }

    public CPhoenixSkillConfig? Config => SkillInfo.Config as CPhoenixSkillConfig;

    /// <summary>
    /// Makes the same choice between circle and arc as TargetsIn, with the same angle and radius.
    /// Change the two together, or the marker will show another area than the one struck.
    /// </summary>
    public override CSkillMarker? GetAimMarker(Vector3 aim) => HasMods(EModFlag.Mod1A)
        ? CreateCircleMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, 0, Radius)
        : CreateArcMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, 0, aim, angle, 0, Radius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        int use = InstanceNumber;
        // Captured for the strike and the burning ground, which both stay where the cast was made
        // even if the user moves during the delay.
        var origin = AbilityUser.Position;

        // The arc test needs a level direction of length 1, whatever the stick gave.
        var direction = PriestUses.GroundDirection(Direction, AbilityUser.Rotation);
        var character = UserAgent?.Character;
        // Starts at the cast and not at the strike, so the phoenix is seen for the length of the
        // delay, half a second by default, before damage lands.
        SpawnVisualEffect(HasMods(EModFlag.Mod1A) ? config.mod1AVfx : config.baseVfx, null, origin, Quaternion.Look(direction));
        var scope = this.OutlivingDeath();
        scope.Countdown(config.delay, () =>
        {
            // The strike is dropped when the agent has changed characters during the delay. The
            // scope must then be ended here, because DoSkill, which otherwise sees to it, does not
            // run.
            if (UserAgent == null || UserAgent.StillHolds(character))
                DoSkill(scope, origin, direction, use);
            else
                scope.End();
        });
    }

    private List<ITargetableTransform> TargetsIn(Vector3 origin, Vector3 direction) => HasMods(EModFlag.Mod1A)
        ? GetTargetablesInRange(origin, Radius, TargetType)
        : GetTargetablesInArc(origin, direction, angle, 0, Radius, TargetType);

    private void DoSkill(CSkillScope scope, Vector3 origin, Vector3 direction, int use)
    {
        // Looked up only now, after the delay: whoever has left the area is spared, and whoever
        // has come in is struck.
        var targets = TargetsIn(origin, direction);
        InflictDamages(targets, damageCoef, config.damageType, use, config.hitForce, origin);
        // Has to run before the list goes back to the pool, as it burns the very targets just
        // struck.
        if (HasMods(EModFlag.Mod2A))
            DotTargets(targets, use);
        targets.ClearAndPool();
        // From here the scope belongs to the burning ground, whose timer ends it; without the mod
        // nothing is left to wait for.
        if (HasMods(EModFlag.Mod1B))
            CreateBurningGround(scope, origin, direction, use);
        else
            scope.End();
    }

    private void DotTargets(List<ITargetableTransform> targets, int use)
    {
        // The burnings copy the ticks' damages, so the list can go back at once.
        var damages = GetAttackDamages(config.mod2ADamageCoef, config.mod2ADamageType);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            // Targets without health are passed over; each of the others gets a burning of its
            // own, by default 4 seconds with a period of 0.5.
            if (targets[i] is IHasHpTargetableTransform { HasHp: not null } target)
                InflictDamagesOverTime(target, damages, config.mod2ADuration, config.mod2APeriod, use);
        }
        damages.ClearAndPool();
    }

    private void CreateBurningGround(CSkillScope scope, Vector3 origin, Vector3 direction, int use)
    {
        // The effect sits halfway along the reach, 3 metres ahead for a radius of 6, which holds
        // only because direction has length 1. The ticks still measure from origin, not from this
        // point.
        scope.Hold(SpawnVisualEffect(config.mod1BVfx, null, origin + direction * (Radius / 2), Quaternion.Look(direction), config.mod1BDuration));
        // Each tick searches again, so the ground burns those who are on it at that moment,
        // whether or not the strike hit them. Ending the scope is left to the timer's last action.
        scope.Timer(config.mod1BDuration, config.mod1BTickPeriod, () =>
        {
            var targets = TargetsIn(origin, direction);
            InflictDamages(targets, config.mod1BDamageCoef, config.mod1BDamageType, use);
            targets.ClearAndPool();
        }, scope.End);
    }
}
