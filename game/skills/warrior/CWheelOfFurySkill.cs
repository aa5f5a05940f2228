/*
 * Runs a spinning melee attack that hurts targets around a moving user at a fixed period, and
 * holds its tuning data. The config creates the skill, whose constructor settles what the chosen
 * mod changes: damage, visual, buffs and length. OnUse gives the buff that spans the whole use;
 * OnEffectPoint then makes the first cut and opens a scope that carries the repeated cuts, the
 * spin's buffs and its visual. When that scope ends, SpinEnd turns and stops the user, while
 * OnInterrupt takes off the whole-use buffs.
 */
namespace DizuzezoLegend;

/// <summary>The Warrior spins with his blade out, free to move, and cuts all around him once a period.</summary>
public sealed class CWheelOfFurySkillConfig : CSkillConfig
{
    /// <summary>Seconds of the spin, without the clips that lead in and out of it.</summary>
    public float baseSpinDuration;

    /// <summary>Seconds between two cuts.</summary>
    public float dmgPeriod = 1;
    /// <summary>
    /// Dealt by each cut, not each second; the texts convert it through PerSecond.
    /// </summary>
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;
    public CBuffConfig baseBuff = null!;
    public CVisualEffectConfig baseVfx = null!;
    public float hitForce;

    public CSkillScalingValue mod1DamageCoef = new();

    /// <summary>Carried while spinning, by the whole first branch.</summary>
    public CBuffConfig mod1Buff = null!;
    /// <summary>
    /// Added to baseSpinDuration under Mod1A alone. It lengthens DurationSeconds as well, so
    /// EffectPoint becomes a smaller fraction while the first cut keeps its moment in seconds.
    /// </summary>
    public float mod1ASpinDurationInc;
    public CSkillScalingValue mod1BDamageCoef = new();

    public CSkillScalingValue mod2DamageCoef = new();
    public EDamageType mod2DamageType = EDamageType.Lightning;
    public CVisualEffectConfig mod2Vfx = null!;
    public CSkillScalingValue mod2ADamageCoef = new();

    /// <summary>Carried for the whole use, its clips included.</summary>
    public CBuffConfig mod2ABuff = null!;
    public CBuffConfig mod2BBuff = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CWheelOfFurySkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(baseVfx);
        poolData.AddVisualEffect(mod2Vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                PerSecond(baseDamageCoef), baseDamageType, GetValueDescription(castRange, EMeasureUnit.Meter),
                GetValueDescription(baseSpinDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod1 => [PerSecond(mod1DamageCoef), baseDamageType],
            ESkillMod.Mod1A => [GetValueDescription(mod1ASpinDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod1B => [PerSecond(mod1BDamageCoef), baseDamageType],
            ESkillMod.Mod2 => [mod2DamageType, PerSecond(mod2DamageCoef), mod2DamageType],
            ESkillMod.Mod2A => [PerSecond(mod2ADamageCoef), mod2DamageType, Attribute(mod2ABuff)],
            ESkillMod.Mod2B => [Attribute(mod2BBuff)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        // Turns a value per cut into one per second by passing the number of cuts in a second as
        // the factor: a dmgPeriod of 0.5 gives 1 / 0.5 = 2. The period must not be zero.
        string PerSecond(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent, 1 / dmgPeriod);

        // Reads the first attribute alone, so a buff shown in the texts needs at least one, and
        // the one to show must come first.
        string Attribute(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

public sealed class CWheelOfFurySkill : CHeroSkill
{
    /// <summary>Seconds between the end of the lead-in clip and the first cut.</summary>
    private const float SpinDelay = 0.1f;

    private readonly CWheelOfFurySkillConfig config;
    private readonly float spinDurationSeconds;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly CVisualEffectConfig vfx;
    private readonly CBuff baseBuff;
    private readonly CBuff? mod1Buff;
    private readonly CBuff? mod2ABuff;
    private readonly CBuff? mod2BBuff;

    public CWheelOfFurySkill(CWheelOfFurySkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        var mod = skillInfo.Mod;
        spinDurationSeconds = config.baseSpinDuration + (mod == ESkillMod.Mod1A ? config.mod1ASpinDurationInc : 0);
        float leadIn = skillInfo.StartAnimation?.Length ?? 0;
        // A missing lead-in clip counts as zero. With a lead-in of 0.4 s, a spin of 3 s and an end
        // clip of 0.6 s, the whole use takes 4 s.
        DurationSeconds = spinDurationSeconds + leadIn + skillInfo.EndAnimationLength;
        // Expressed as a share of the whole use, so DurationSeconds has to be set first. With the
        // same numbers it is (0.4 + 0.1) / 4 = 0.125, which is half a second in.
        EffectPoint = (leadIn + SpinDelay) / DurationSeconds;
        // Mod1A and Mod2B keep the coefficient of their parent mod, because what they change is
        // the length of the spin and a buff.
        damageCoef = mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1A => config.mod1DamageCoef,
            ESkillMod.Mod1B => config.mod1BDamageCoef,
            ESkillMod.Mod2 or ESkillMod.Mod2B => config.mod2DamageCoef,
            ESkillMod.Mod2A => config.mod2ADamageCoef,
            _ => config.baseDamageCoef,
        };
        (damageType, vfx) = HasMods(EModFlag.Mod2) ? (config.mod2DamageType, config.mod2Vfx) : (config.baseDamageType, config.baseVfx);
        baseBuff = CreateNonscalingBuff(config.baseBuff);
        if (HasMods(EModFlag.Mod1))
            mod1Buff = CreateNonscalingBuff(config.mod1Buff);
        // The tests on mod match one exact mod, unlike the HasMods tests above, which take in a
        // whole branch. So at most one of mod2ABuff and mod2BBuff is ever set.
        if (mod == ESkillMod.Mod2A)
            mod2ABuff = CreateBuff(config.mod2ABuff);
        if (mod == ESkillMod.Mod2B)
            mod2BBuff = CreateBuff(config.mod2BBuff);
        Duration = new CAbilityDuration(DurationSeconds, Cooldown);
    }

    public override float DurationSeconds { get; }
    public override float EffectPoint { get; }

    public override void OnUse()
    {
        if (!TryGetSkillUserAgent(out var agent))
            return;
        // The buff lasts DurationSeconds, clips included, whereas those given in OnEffectPoint
        // last spinDurationSeconds.
        if ((mod2BBuff ?? mod2ABuff) is { } whole)
            LingeringScope().Buff(agent, whole, DurationSeconds).EndAfter(DurationSeconds);
        // Read once per use, after the buff above is given and before base.OnUse runs, so a later
        // change of speed is not followed here.
        LoopAnimationSpeedCoef = agent.Movement.SpeedCoef;
        base.OnUse();
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        if (UserAgent is not { } agent)
            return;
        // OnUse gave these for the full DurationSeconds, so a use cut short has to take them off
        // itself. The field of a mod that was not chosen is null here.
        RemoveBuff(agent, mod2BBuff);
        RemoveBuff(agent, mod2ABuff);
    }

    protected override void OnEffectPoint()
    {
        if (!TryGetSkillUserAgent(out var agent))
            return;
        base.OnEffectPoint();
        // Kept in a local so that the later cuts of this spin still report the use that started
        // them.
        int use = InstanceNumber;
        Cut(agent, use);
        agent.Movement.Go();
        var spin = LingeringScope();
        spin.Buff(agent, baseBuff, spinDurationSeconds);
        spin.Timer(spinDurationSeconds, config.dmgPeriod, () => Cut(agent, use));
        // Tied to the scope's end rather than to the last cut, so the stop does not depend on how
        // dmgPeriod divides the spin.
        spin.OnEnd(() => SpinEnd(agent));
        spin.EndAfter(spinDurationSeconds);
        spin.Hold(SpawnVisualEffect(vfx, agent.Transform, agent.Position, agent.Rotation, spinDurationSeconds));
        if (mod1Buff != null)
            spin.Buff(agent, mod1Buff, spinDurationSeconds);
    }

    /// <summary>
    /// Lets callers use the agent without a null check once this returns true. On false the failure
    /// is already logged, and both callers return before they reach their base method.
    /// </summary>
    private bool TryGetSkillUserAgent([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CAgent? agent)
    {
        agent = UserAgent;
        if (agent == null)
            CDebug.Default.LogFatal($"{AbilityUser} neni {nameof(CAgent)}!");
        return agent != null;
    }

    /// <summary>Only the first foe of each cut pays out life per hit; otherwise a crowd would heal him whole.</summary>
    private void Cut(CAgent agent, int use)
    {
        // The timer can still call this after the user has died.
        if (agent.IsDead)
            return;
        var targets = GetTargetablesInRange(agent.Position, config.castRange, TargetType);
        var damages = GetAttackDamages(damageCoef, damageType);
        // Cleared by the first victim actually hit, not by the first target found. For a target
        // without HP followed by foes A and B, the first is skipped, A is hit with true and B with
        // false.
        bool first = true;
        foreach (var target in targets)
        {
            if (target is not IHasHpTargetableTransform { HasHp: not null } victim)
                continue;
            InflictDamages(victim, damages, victim.SurfacePoint(agent.Position), use, config.hitForce, forceLifePerHit: first);
            first = false;
        }
        // One damage list serves all the victims of a cut, so it can go back to the pool only
        // after the loop.
        damages.ClearAndPool();
        targets.ClearAndPool();
    }

    /// <summary>He stops where the spin leaves him, facing the way that he was going.</summary>
    private static void SpinEnd(CAgent agent)
    {
        if (!agent.HasCharacter)
            return;
        var movement = agent.Movement;
        var forward = movement.Forward.Flat.Normalized;
        // Looking straight up or down, or nowhere, leaves nothing once flattened. Such a vector
        // gives no facing, so the present rotation stays.
        if (forward != Vector3.Zero)
            movement.Rotation = Quaternion.Look(forward);
        movement.Stop();
    }
}
