/*
 * Opens a well at a point that drags enemies to its middle, stuns and hurts them on a timer and,
 * with Mod2, closes with a blast. The config holds the numbers and creates the skill, whose
 * constructor settles the values that hang on mods. CanBeUsed checks that the spot can be reached;
 * OnEffectPoint then starts one timer for stun and damage and another for the pull. Both timers
 * look up their victims anew at each tick, and the damage timer's end sets off the blast.
 */
using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>Zod opens a well at a point that pulls enemies in, holds them stunned and hurts them.</summary>
public sealed class CGravityWellSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();

    /// <summary>Of each damage tick, whatever the mod.</summary>
    public CSkillScalingValue damageCoef = new();
    public EDamageType damageType = EDamageType.Lightning;
    public float baseRadius;
    public float baseSkillDuration;
    /// <summary>
    /// Seconds between damage ticks. The description multiplies the tick's coefficient by 1 /
    /// damagePeriod to show it per second: 0.2 every 0.5 seconds goes in as 0.4. It must not be
    /// zero.
    /// </summary>
    public float damagePeriod;
    /// <summary>
    /// Seconds between pulls. Times pullVelocity it gives the longest step of one pull, so a change
    /// here makes the motion finer or coarser but not faster.
    /// </summary>
    public float pullPeriod;

    /// <summary>Metres a second at which the well draws its victims in.</summary>
    public float pullVelocity;
    public CVisualEffectConfig vfx = null!;
    /// <summary>
    /// Added to baseSkillDuration with Mod1; stun, damage, pull and the moment of the blast all
    /// follow the longer time.
    /// </summary>
    public float mod1SkillDurationInc;
    public float mod1ARadiusInc;
    public CVisualEffectConfig mod1AVfx = null!;
    public int mod1BChargesInc;

    /// <summary>Of the blast with which the well closes, in the second branch.</summary>
    public CSkillScalingValue mod2DamageCoef = new();
    public EDamageType mod2DamageType = EDamageType.Physical;
    public float mod2HitForce;
    public CVisualEffectConfig mod2Vfx = null!;
    /// <summary>
    /// With Mod2A this replaces mod2DamageCoef and is not added to it. Type and effect are replaced
    /// with it, but the force stays mod2HitForce.
    /// </summary>
    public CSkillScalingValue mod2ADamageCoef = new();
    public EDamageType mod2ADamageType = EDamageType.Physical;
    public CVisualEffectConfig mod2AVfx = null!;
    public CSkillScalingValue mod2BDamageCoef = new();
    public EDamageType mod2BDamageType = EDamageType.Physical;
    public float mod2BHitForce;
    public CVisualEffectConfig mod2BVfx = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CGravityWellSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // The effects of all branches are listed whatever mod is passed, because the skill picks
        // among them by its own flags. A new effect field needs a place here too.
        foreach (var effect in new[] { vfx, mod1AVfx, mod2Vfx, mod2AVfx, mod2BVfx })
            poolData.AddVisualEffect(effect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Coef(CSkillScalingValue value, float multiplier = 1) => GetValueDescription(value, mastery, EMeasureUnit.Percent, multiplier);
        string Seconds(float value) => GetValueDescription(value, EMeasureUnit.Seconds);
        return mod switch
        {
            ESkillMod.None => [Coef(damageCoef, 1 / damagePeriod), damageType, Seconds(baseSkillDuration), Seconds(baseSkillDuration)],
            ESkillMod.Mod1 => [Seconds(mod1SkillDurationInc)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ARadiusInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1B => [mod1BChargesInc],
            ESkillMod.Mod2 => [Coef(mod2DamageCoef), mod2DamageType],
            ESkillMod.Mod2A => [mod2ADamageType, Coef(mod2ADamageCoef), mod2ADamageType],
            ESkillMod.Mod2B => [Coef(mod2BDamageCoef), mod2BDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>Each well keeps its own middle and timers, and runs its course even if Zod dies.</summary>
public sealed class CGravityWellSkill : CHeroSkill
{
    private readonly CGravityWellSkillConfig config;
    private readonly float radius;
    private readonly CVisualEffectConfig vfx;
    private readonly float expectedPullMagnitude;
    private readonly float expectedPullMagnitudeSqr;
    /// <summary>
    /// The blast's values, chosen once by the constructor: Mod2A's, else Mod2B's, else the branch's
    /// own. They are filled even without Mod2, but only OnEndExplode reads them.
    /// </summary>
    private readonly CSkillScalingValue mod2DamageCoef;
    private readonly EDamageType mod2DamageType;
    private readonly float mod2HitForce;
    private readonly CVisualEffectConfig mod2Vfx;

    public CGravityWellSkill(CGravityWellSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        radius = config.baseRadius + (HasMods(EModFlag.Mod1A) ? config.mod1ARadiusInc : 0);
        Duration = new CAbilityDuration(config.baseSkillDuration + (HasMods(EModFlag.Mod1) ? config.mod1SkillDurationInc : 0), Cooldown);
        vfx = HasMods(EModFlag.Mod1A) ? config.mod1AVfx : config.vfx;
        // The longest step of one pull: 6 metres a second with a period of 0.1 seconds gives 0.6
        // metres. The square is kept beside it so that the pull can compare distances without
        // taking a root.
        expectedPullMagnitude = config.pullVelocity * config.pullPeriod;
        expectedPullMagnitudeSqr = expectedPullMagnitude * expectedPullMagnitude;
        (mod2DamageCoef, mod2DamageType, mod2Vfx) = HasMods(EModFlag.Mod2A) ? (config.mod2ADamageCoef, config.mod2ADamageType, config.mod2AVfx)
            : HasMods(EModFlag.Mod2B) ? (config.mod2BDamageCoef, config.mod2BDamageType, config.mod2BVfx)
            : (config.mod2DamageCoef, config.mod2DamageType, config.mod2Vfx);
        // Only Mod2B has a force of its own, so it is chosen apart from the three values above.
        mod2HitForce = HasMods(EModFlag.Mod2B) ? config.mod2BHitForce : config.mod2HitForce;
        if (HasMods(EModFlag.Mod1B))
            Charges.SetSkillChargesCountIncrement(config.mod1BChargesInc);
    }

    public float WellRadius => radius;

    /// <summary>Only where Zod could walk.</summary>
    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        if (!base.CanBeUsed(position, target, direction, out skillState))
            return false;
        // Both ends go through Navigation.Nearest first, so the path is tested between the points
        // it returns and not the raw positions. Without active navigation the test is passed over,
        // and a null position means the user's own place.
        if (!Navigation.IsActive || Navigation.IsPathPossible(Navigation.Nearest(AbilityUser.Position), Navigation.Nearest(position ?? AbilityUser.Position)))
            return true;
        CDebug.Default.LogWarning($"{GetType().Name} - nelze vycastit skill v dane lokaci. Nedostupna lokace.");
        skillState = EAbilityState.LocationUnavailable;
        return false;
    }

    /// <summary>
    /// Takes the same radius as the ticks and the blast, Mod1A's increase included, so the marker
    /// matches what will be hit.
    /// </summary>
    public override CSkillMarker? GetAimMarker(Vector3 aim) => CreateCircleMarker(config.aimMarker, AbilityUser.Transform, AbilityUser.Position, 0, radius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // The timers capture these locals and not the properties, so a well still open keeps its
        // middle, use number and end when the skill is used again.
        var centre = Position ?? AbilityUser.Position;
        int use = InstanceNumber;
        // The end is a moment on the combat clock: cast at 10 for 4 seconds, the well ends at 14,
        // and a tick at 11.5 finds 2.5 seconds left.
        float seconds = Duration!.MaxSeconds, end = CCombat.Now + seconds;
        SpawnVisualEffect(vfx, null, centre, Quaternion.Identity, seconds);
        // The blast hangs on the end of this timer alone; giving the pull timer the same callback
        // would set it off twice.
        CreateTimer(seconds, config.damagePeriod, () => OnTickDamageEnemies(centre, use, end), () =>
        {
            if (HasMods(EModFlag.Mod2))
                OnEndExplode(centre, use);
        });
        CreateTimer(seconds, config.pullPeriod, () => OnTickPullEnemies(centre));
    }

    private void OnTickDamageEnemies(Vector3 centre, int use, float end)
    {
        // This well's own time left: the skill's duration belongs to its latest use, and a stun of no time or less would last for good.
        float left = end - CCombat.Now;
        var targets = GetTargetablesInRange(centre, radius, TargetType);
        // Worked out once a tick and shared by all victims. Like the target list it goes back to
        // its pool after the loop, so nothing may keep hold of it beyond this method.
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        foreach (var target in targets)
        {
            // Each tick asks for all the time left, so every stun aims at the same end, however
            // late the victim came in. Stun and damage are tested apart: an agent that cannot be
            // stunned is still hurt if it has hit points.
            if (target is CAgent { HasCharacter: true, CannotBeStunned: false } agent && left > 0)
                agent.TryStun(left);
            if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                InflictDamages(victim, damages, victim.TargetPoint.Position, use);
        }
        damages.ClearAndPool();
        targets.ClearAndPool();
    }

    /// <summary>
    /// Moves only agents with a character that can be stunned; others in range stay where they are,
    /// though the damage tick may still hurt them.
    /// </summary>
    private void OnTickPullEnemies(Vector3 centre)
    {
        var targets = GetTargetablesInRange(centre, radius, TargetType);
        foreach (var target in targets)
        {
            if (target is not CAgent { HasCharacter: true, CannotBeStunned: false } agent)
                continue;
            var step = centre - agent.Position;
            // Only a distance longer than one step is cut down. With a step of 0.6, a victim 2
            // metres away moves 0.6, and one 0.4 away lands on the centre instead of overshooting
            // it. This also keeps a zero vector from being normalized.
            if (step.LengthSquared() > expectedPullMagnitudeSqr)
                step = step.Normalized * expectedPullMagnitude;
            agent.Transform.Position += step;
        }
        targets.ClearAndPool();
    }

    /// <summary>
    /// Strikes whoever is inside when the time is up, which need not be those the ticks hit.
    /// </summary>
    private void OnEndExplode(Vector3 centre, int use)
    {
        SpawnVisualEffect(mod2Vfx, null, centre, Quaternion.Identity);
        var targets = GetTargetablesInRange(centre, radius, TargetType);
        InflictDamages(targets, mod2DamageCoef, mod2DamageType, use, mod2HitForce, centre);
        targets.ClearAndPool();
    }
}
