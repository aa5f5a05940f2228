/*
 * Damages the targets around a centre at a steady beat; the centre stays put or, with Mod1A,
 * follows the user. The constructor picks coefficient, damage type and effect as one set, and
 * OnEffectPoint opens a scope with a timer for the damage and, for a following storm, a second one
 * that moves the centre they share. At each StormTick, DealStormDamage deals the damage and
 * returns the places of the agents found dead, after which the tick stuns the targets or sets off
 * bursts, depending on the mod.
 */
namespace DizuzezoLegend;

/// <summary>The Priest's sandstorm.</summary>
public sealed class CPriestSandstormSkillConfig : CSkillConfig
{
    /// <summary>Of one tick.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;

    /// <summary>Seconds that the storm lasts, in which the cooldown waits.</summary>
    public float baseDuration = 4;

    /// <summary>Seconds between two ticks.</summary>
    public float period = 0.5f;
    public CVisualEffectConfig baseVfx = null!;

    /// <summary>Seconds between two moves of a following storm to the Priest.</summary>
    public float vfxMovementUpdatePeriod = 0.1f;
    /// <summary>
    /// Seconds added to the base duration.
    /// </summary>
    public float mod1DurationInc;
    /// <summary>
    /// Seconds; the stun is tried again at every tick on each agent still in the storm.
    /// </summary>
    public float mod1BStunDuration;
    public CSkillScalingValue mod2DamageCoef = new();
    public EDamageType mod2DamageType = EDamageType.Fire;
    public CVisualEffectConfig mod2Vfx = null!;
    public CSkillScalingValue mod2ADamageCoef = new();
    public EDamageType mod2ADamageType = EDamageType.Lightning;
    public CVisualEffectConfig mod2AVfx = null!;

    /// <summary>Of the burst of a body that the storm has slain.</summary>
    public CSkillScalingValue mod2BDamageCoef = new();
    public EDamageType mod2BDamageType = EDamageType.Physical;
    /// <summary>
    /// Metres, measured from the place of the slain agent and not from the storm's centre.
    /// </summary>
    public float mod2BRadius;
    public CVisualEffectConfig mod2BVfx = null!;

    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public float Period => period;
    public float BaseDuration => baseDuration;
    public float Mod2BRadius => mod2BRadius;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CPriestSandstormSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(baseVfx);
        poolData.AddVisualEffect(mod2Vfx);
        poolData.AddVisualEffect(mod2AVfx);
        poolData.AddVisualEffect(mod2BVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // Turns damage per tick into damage per second: with a period of 0.5 the factor is 2, so
        // 30 percent is given as 60. The burst of Mod2B happens once for a body and therefore does
        // not go through here.
        string PerSecond(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent, 1 / period);
        string Seconds(float value) => GetValueDescription(value, EMeasureUnit.Seconds);
        return mod switch
        {
            ESkillMod.None => [PerSecond(baseDamageCoef), baseDamageType, GetValueDescription(castRange, EMeasureUnit.Meter), Seconds(baseDuration)],
            ESkillMod.Mod1 => [Seconds(mod1DurationInc)],
            ESkillMod.Mod1A => [],
            ESkillMod.Mod1B => [Seconds(mod1BStunDuration)],
            ESkillMod.Mod2 => [PerSecond(mod2DamageCoef), mod2DamageType, Seconds(baseDuration)],
            ESkillMod.Mod2A => [mod2ADamageType, PerSecond(mod2ADamageCoef), mod2ADamageType, Seconds(baseDuration)],
            ESkillMod.Mod2B =>
            [
                GetValueDescription(mod2BDamageCoef, mastery, EMeasureUnit.Percent), mod2BDamageType, GetValueDescription(mod2BRadius, EMeasureUnit.Meter),
            ],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>A sandstorm that rises where the Priest stands and grinds everything in it, tick by tick, until it or he is gone.</summary>
public sealed class CPriestSandstormSkill : CHeroSkill
{
    private readonly CPriestSandstormSkillConfig config;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly CVisualEffectConfig vfx;

    public CPriestSandstormSkill(CPriestSandstormSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        // The length of the effect and of both timers comes from here: 4 seconds with an increase
        // of 2 make 6.
        Duration = new CAbilityDuration(config.baseDuration + (HasMods(EModFlag.Mod1) ? config.mod1DurationInc : 0), Cooldown);
        (damageCoef, damageType, vfx) = HasMods(EModFlag.Mod2A) ? (config.mod2ADamageCoef, config.mod2ADamageType, config.mod2AVfx)
            : HasMods(EModFlag.Mod2) ? (config.mod2DamageCoef, config.mod2DamageType, config.mod2Vfx)
            : (config.baseDamageCoef, config.baseDamageType, config.baseVfx);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Without an agent there is nobody for the storm to rise around, so the use ends after the
        // base class has done its part.
        if (UserAgent is not { } priest)
            return;
        int use = InstanceNumber;
        float seconds = Duration!.MaxSeconds;

        // The storm's place is the use's own: its effect can go back to the pool (a cutscene) and be someone else's.
        var centre = priest.Position;
        var scope = LingeringScope();
        var storm = scope.Hold(SpawnVisualEffect(vfx, null, centre, priest.Rotation, seconds));
        if (HasMods(EModFlag.Mod1A))
        {
            // Runs apart from the damage timer and faster: at 0.1 against 0.5 seconds, the storm
            // moves about five times between two damage ticks.
            scope.Timer(seconds, config.vfxMovementUpdatePeriod, () =>
            {
                // Writes to the variable that the damage timer's lambda has captured too, which is
                // how the damage follows along with the effect.
                centre = priest.Position;
                // The assignment is skipped when the effect is gone; the centre above has moved
                // all the same, so the damage does not depend on the effect.
                storm.Value?.Position = centre;
            });
        }
        // The lambda reads centre when the tick runs, not when the timer is made, and so passes on
        // its latest value. This timer alone ends the scope, for the moving one as well.
        scope.Timer(seconds, config.period, () => StormTick(centre, use), scope.End);
    }

    private void StormTick(Vector3 centre, int use)
    {
        // This class sets no radius of its own and uses the one it inherits.
        var targets = GetTargetablesInRange(centre, Radius, TargetType);
        // Damage goes first, because the bursts need to know who has died of it.
        var slain = DealStormDamage(targets, use);
        if (HasMods(EModFlag.Mod1B))
        {
            // The cast gives null for targets that are no agents, and those are left out. The stun
            // comes on top of the tick's damage.
            for (int i = targets.Count - 1; i >= 0; i--)
                (targets[i] as CAgent)?.TryStun(config.mod1BStunDuration, false);
        }
        else if (HasMods(EModFlag.Mod2B))
        {
            // Reached only without Mod1B, so a tick either stuns or sets off bursts.
            CreateExplosions(slain, use);
        }
        targets.ClearAndPool();
        slain.ClearAndPool();
    }

    /// <summary>
    /// Returns a pooled list, empty when nobody died, which the caller has to give back; the list
    /// of damages is worked out once for all targets and returned to its pool here.
    /// </summary>
    private List<Vector3> DealStormDamage(List<ITargetableTransform> targets, int use)
    {
        var slain = CGenericListsPool<Vector3>.GetList();
        var damages = GetAttackDamages(damageCoef, damageType);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is not IHasHpTargetableTransform target)
                continue;
            InflictDamages(target, damages, target.TargetPoint.Position, use);
            // Asked right after the target's own damage. The place is stored instead of the agent,
            // so the burst does not depend on what becomes of the body.
            if (target is CAgent { HasCharacter: true, HpController.IsDead: true } agent)
                slain.Add(agent.Position);
        }
        damages.ClearAndPool();
        return slain;
    }

    /// <summary>
    /// Runs when the storm's own damage is all dealt, and adds nothing to positions: those who die
    /// of a burst set off no further burst in this tick.
    /// </summary>
    private void CreateExplosions(List<Vector3> positions, int use)
    {
        var damages = GetAttackDamages(config.mod2BDamageCoef, config.mod2BDamageType);
        for (int i = positions.Count - 1; i >= 0; i--)
        {
            // Each body bursts for itself, so a target near two of them can be hit by both.
            InflictDamagesInRadius(positions[i], config.mod2BRadius, damages, use, TargetType);
            SpawnVisualEffect(config.mod2BVfx, null, positions[i], Quaternion.Identity);
        }
        damages.ClearAndPool();
    }
}
