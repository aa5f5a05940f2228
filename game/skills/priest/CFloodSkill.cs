/*
 * Strikes all targets in an arc ahead of the caster at one moment, with a reach, an angle and a
 * damage that depend on the mod. The constructor settles these three, and the aim marker and the
 * strike read the same angle and radius, so the marker shows the area that will be hit.
 * OnEffectPoint picks the damage type and effect, finds the targets and passes them to
 * DamageTargets, which returns the places of the dead. Under Mod2B, CreateExplosions then sets off
 * a burst at each of those places.
 */
namespace DizuzezoLegend;

/// <summary>The Priest's flood.</summary>
public sealed class CFloodSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Cold;

    /// <summary>Degrees, the whole opening.</summary>
    public float baseAngle = 60;

    /// <summary>Metres, for the texts; the wave's reach is the cast range.</summary>
    public float baseRadius;
    public CVisualEffectConfig vfx = null!;
    public float mod1RadiusInc;
    public float mod1ARadiusInc;
    public CSkillScalingValue mod1BDamageCoef = new();

    /// <summary>One of them is drawn for each wave.</summary>
    public SElementalType[] mod1BElements = [];
    /// <summary>
    /// Used in place of the base angle, not on top of it: the arc opens to 100 degrees, not 160.
    /// </summary>
    public float mod2Angle = 100;
    public CSkillScalingValue mod2ADamageCoef = new();
    public CSkillScalingValue mod2BDamageCoef = new();
    public EDamageType mod2BDamageType = EDamageType.Cold;
    public float mod2BRadius;
    public float mod2BForce;
    public CVisualEffectConfig mod2BVfx = null!;

    public CMarkerConfig AimMarker => aimMarker;
    public float BaseAngle => baseAngle;
    public SElementalType[] Mod1BElements => mod1BElements;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFloodSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
        poolData.AddVisualEffect(mod2BVfx);

        // A wave of any element may come, so each must be in the pool.
        foreach (var element in mod1BElements)
            poolData.AddVisualEffect(element.vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        string Metres(float value) => GetValueDescription(value, EMeasureUnit.Meter);
        return mod switch
        {
            ESkillMod.None => [Percent(baseDamageCoef), damageType, Metres(baseRadius), GetValueDescription(baseAngle, EMeasureUnit.Degrees)],
            ESkillMod.Mod1 => [Metres(mod1RadiusInc)],
            ESkillMod.Mod1A => [Metres(mod1ARadiusInc)],
            ESkillMod.Mod1B => [Percent(mod1BDamageCoef), .. mod1BElements.Select(element => (object?)element.damageType)],
            ESkillMod.Mod2 => [GetValueDescription(mod2Angle, EMeasureUnit.Degrees)],
            ESkillMod.Mod2A => [Percent(mod2ADamageCoef), damageType],

            // The bursts deal their own type, so that is the one to name.
            ESkillMod.Mod2B => [Percent(mod2BDamageCoef), mod2BDamageType, Metres(mod2BRadius)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }

    /// <summary>One element that a wave can be of.</summary>
    public struct SElementalType
    {
        public EDamageType damageType;
        public CVisualEffectConfig vfx;

        public readonly EDamageType DamageType => damageType;
        public readonly CVisualEffectConfig Vfx => vfx;
    }
}

/// <summary>A wave that rolls out ahead of the Priest and strikes everything in its arc at once.</summary>
public sealed class CFloodSkill : CHeroSkill
{
    private readonly CFloodSkillConfig config;
    private readonly float angle;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;

    public CFloodSkill(CFloodSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        angle = HasMods(EModFlag.Mod2) ? config.mod2Angle : config.baseAngle;
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1B => config.mod1BDamageCoef,
            ESkillMod.Mod2A => config.mod2ADamageCoef,
            _ => config.baseDamageCoef,
        };
        // The switch binds tighter than the plus, so the whole switch is the amount added. With a
        // cast range of 6 and increments of 2 and 1, Mod1 and Mod1B reach 8, Mod1A reaches 9 and
        // the others stay at 6.
        Radius = config.castRange + skillInfo.Mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1B => config.mod1RadiusInc,
            ESkillMod.Mod1A => config.mod1RadiusInc + config.mod1ARadiusInc,
            _ => 0,
        };
    }

    public override float Radius { get; }

    /// <summary>
    /// Angle and radius must stay the ones that OnEffectPoint passes to the arc search, or the
    /// marker would promise a different area.
    /// </summary>
    public override CSkillMarker? GetAimMarker(Vector3 aim) =>
        CreateArcMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, 0, aim, angle, 0, Radius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // The element is drawn once and named by the pattern, so that damage type and look come
        // from the same one. The pattern matches whatever is drawn, so the default is never taken.
        // With no elements set, Mod1B falls back to the ordinary type and effect instead of
        // indexing an empty array.
        var (type, look) = SkillInfo.Mod == ESkillMod.Mod1B && config.mod1BElements.Length > 0
            ? config.mod1BElements[Rng.Range(0, config.mod1BElements.Length)] is var element ? (element.damageType, element.vfx) : default
            : (config.damageType, config.vfx);
        var origin = AbilityUser.Position;

        // The arc test needs a level direction of length 1; a half-pushed stick gives a shorter one.
        var direction = PriestUses.GroundDirection(Direction, AbilityUser.Rotation);
        SpawnVisualEffect(look, null, origin, Quaternion.Look(direction));
        var targets = GetTargetablesInArc(origin, direction, angle, 0, Radius, TargetType);
        var slain = DamageTargets(targets, type);
        // Comes after the whole wave has dealt its damage, since only then is it known who died.
        if (SkillInfo.Mod == ESkillMod.Mod2B)
            CreateExplosions(slain);
        // DamageTargets hands over a pooled list, and this method has to give it back once the
        // bursts are done.
        slain.ClearAndPool();
        targets.ClearAndPool();
    }

    /// <summary>
    /// Deals the damage first and then looks for the dead among the same targets. Only agents
    /// count, so other things that the wave destroys cause no burst. The caller owns the returned
    /// list, which is empty if nobody died.
    /// </summary>
    private List<Vector3> DamageTargets(List<ITargetableTransform> targets, EDamageType type)
    {
        var damages = GetAttackDamages(damageCoef, type);
        InflictDamages(targets, damages, InstanceNumber);
        damages.ClearAndPool();
        var slain = CGenericListsPool<Vector3>.GetList();
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is CAgent { IsDead: true } agent)
                slain.Add(agent.Position);
        }
        return slain;
    }

    /// <summary>
    /// The places are fixed before the first burst, so someone killed by a burst doesn't set off
    /// another: three dead from the wave make exactly three bursts. Where bursts overlap, a target
    /// is struck by each of them.
    /// </summary>
    private void CreateExplosions(List<Vector3> positions)
    {
        for (int i = positions.Count - 1; i >= 0; i--)
        {
            InflictDamagesInRadius(positions[i], config.mod2BRadius, config.mod2BDamageCoef, config.mod2BDamageType, InstanceNumber, TargetType);
            // Follows the damage, so those whom the burst has just killed are already dead when
            // the force is applied.
            ExplosionRagdollForce(positions[i], config.mod2BRadius, config.mod2BForce);
            SpawnVisualEffect(config.mod2BVfx, null, positions[i], Quaternion.Identity);
        }
    }
}
