/*
 * Makes enemies bleed for a set time, either through the user's own hits or, with Mod2, through an
 * aura that ticks around him. OnEffectPoint opens a scope that holds the visual effect and the
 * aura timer or hit listener, so that they end together. Both ways meet in ApplyBleed, which
 * starts a bleed or renews the one still running. The dictionary of running bleeds is made for one
 * use and shared only by that use's callbacks.
 */
using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>For a while Zod's hits make enemies bleed; in the second branch a bleeding aura does.</summary>
public sealed class CShreddingClawsSkillConfig : CSkillConfig
{
    public float skillDuration;

    /// <summary>Of each tick of a bleed.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Physical;
    public float baseBleedDuration;
    /// <summary>
    /// Seconds between ticks of a bleed, in both branches. Descriptions multiply by 1 /
    /// bleedPeriod, so 0.1 every 0.5 seconds goes in as 0.2 a second; it must not be zero.
    /// </summary>
    public float bleedPeriod;

    /// <summary>On Zod for the duration.</summary>
    public CVisualEffectConfig baseVfx = null!;
    /// <summary>
    /// Replaces baseDamageCoef with Mod1, while the bleed still lasts baseBleedDuration, plus
    /// Mod1B's increase.
    /// </summary>
    public CSkillScalingValue mod1DamageCoef = new();
    public CBuffConfig mod1ABuff = null!;
    public float mod1BBleedDurationInc;
    public CSkillScalingValue mod2DamageCoef = new();
    public float mod2BleedDuration;
    public float mod2Radius;
    public float mod2Period;
    public CVisualEffectConfig mod2Vfx = null!;
    public float mod2ABleedDurationInc;
    public float mod2BRadiusInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CShreddingClawsSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(mod2Vfx);
        poolData.AddVisualEffect(baseVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string PerSecond(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent, 1 / bleedPeriod);
        string Seconds(float value) => GetValueDescription(value, EMeasureUnit.Seconds);
        return mod switch
        {
            ESkillMod.None => [Seconds(skillDuration), PerSecond(baseDamageCoef), damageType, Seconds(baseBleedDuration)],
            ESkillMod.Mod1 => [PerSecond(mod1DamageCoef), damageType, Seconds(baseBleedDuration)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ABuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod1B => [Seconds(mod1BBleedDurationInc)],
            ESkillMod.Mod2 => [GetValueDescription(mod2Radius, EMeasureUnit.Meter), PerSecond(mod2DamageCoef), damageType, Seconds(mod2BleedDuration)],
            ESkillMod.Mod2A => [Seconds(mod2ABleedDurationInc)],
            ESkillMod.Mod2B => [GetValueDescription(mod2BRadiusInc, EMeasureUnit.Meter)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>A hit on an enemy that bleeds from this use makes its bleed start over rather than adding a second one.</summary>
public sealed class CShreddingClawsSkill : CHeroSkill
{
    private readonly CShreddingClawsSkillConfig config;
    /// <summary>
    /// Also the length of the Mod1A buff, so a change to the bleed's time changes the buff's too.
    /// </summary>
    private readonly float bleedDuration;
    private readonly CSkillScalingValue damageCoef;
    private readonly CBuff mod1ABuff;
    private readonly float mod2Radius;
    private readonly CVisualEffectConfig vfx;

    public CShreddingClawsSkill(CShreddingClawsSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        vfx = HasMods(EModFlag.Mod2) ? config.mod2Vfx : config.baseVfx;
        Duration = new CAbilityDuration(config.skillDuration, Cooldown);
        // Built once, whatever the mods, and applied again at each hit; only the Mod1A step reads
        // it.
        mod1ABuff = CreateBuff(config.mod1ABuff);
        // Zero without Mod2, which Radius then reports. With a radius of 4 and an increase of 1.5,
        // Mod2B gives 5.5.
        mod2Radius = HasMods(EModFlag.Mod2) ? config.mod2Radius + (HasMods(EModFlag.Mod2B) ? config.mod2BRadiusInc : 0) : 0;
        damageCoef = HasMods(EModFlag.Mod1) ? config.mod1DamageCoef : HasMods(EModFlag.Mod2) ? config.mod2DamageCoef : config.baseDamageCoef;
        // Each branch has its own base and its own increase: Mod2 with 3 seconds and Mod2A's 2
        // gives 5, and Mod1B's increase has no effect there.
        bleedDuration = HasMods(EModFlag.Mod2)
            ? config.mod2BleedDuration + (HasMods(EModFlag.Mod2A) ? config.mod2ABleedDurationInc : 0)
            : config.baseBleedDuration + (HasMods(EModFlag.Mod1B) ? config.mod1BBleedDurationInc : 0);
    }

    public override float Radius => mod2Radius;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // The effect rides on the agent's transform and the hits are heard through its character,
        // so without an agent nothing starts.
        if (UserAgent is not { } agent)
            return;
        int use = InstanceNumber;
        float seconds = Duration!.MaxSeconds;
        // New for each use, so a later use does not renew bleeds from an earlier one but starts
        // its own.
        var bleeding = new Dictionary<ITargetable, CTimer>();
        var scope = LingeringScope();
        scope.Hold(SpawnVisualEffect(vfx, agent.Transform, agent.Position, agent.Rotation, seconds));
        // The aura's timer ends the scope itself, so this way returns before the end time and the
        // listener are set; with Mod2 hits cause no bleed here.
        if (HasMods(EModFlag.Mod2))
        {
            scope.Timer(seconds, config.mod2Period, () => Aura(agent, bleeding, use), scope.End);
            return;
        }
        // No timer runs on this way, so the scope needs an end time; without it the listener would
        // outlast the skill.
        scope.EndAfter(seconds);
        scope.Listen(agent.Character.DamageController.OnDealtDamage, (_, hit) =>
        {
            // Skill damage is passed over, and so is a hit on something with no hit-point target
            // to carry the bleed.
            if (hit.IsSkillDamage || hit.HasHp?.HpController.HasHpTargetableTransform is not { } target)
                return;
            // Refuses only agents without a character; a buffable target that is no agent still
            // gets the buff. The bleed below does not depend on this test.
            if (HasMods(EModFlag.Mod1A) && target is IBuffable buffable and not CAgent { HasCharacter: false })
                ApplyBuff(buffable, mod1ABuff, bleedDuration);
            ApplyBleed(target, bleeding, use);
        });
    }

    /// <summary>
    /// Searches around the agent's position at each tick, so the aura goes where he goes. An enemy
    /// that stays inside has its bleed renewed each time.
    /// </summary>
    private void Aura(CAgent agent, Dictionary<ITargetable, CTimer> bleeding, int use)
    {
        var targets = GetTargetablesInRange(agent.Position, mod2Radius, TargetType);
        // Goes from the end by index, which stays valid even if the current entry is taken out of
        // the list during its step.
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is IHasHpTargetableTransform { HasHp: not null } target)
                ApplyBleed(target, bleeding, use);
        }
        targets.ClearAndPool();
    }

    private void ApplyBleed(IHasHpTargetableTransform target, Dictionary<ITargetable, CTimer> bleeding, int use)
    {
        // The targetable is the dictionary's key, which cannot be null, so a target without one
        // does not bleed.
        if (target.Targetable is not { } who)
            return;
        // Ended timers stay in the dictionary, so finding one is not enough: a stopped one falls
        // through and is overwritten by a new bleed.
        if (bleeding.TryGetValue(who, out var running) && !running.Stopped)
        {
            // Sets the time left and does not add to it: a bleed of 5 seconds hit again after 3
            // ends at 8, not at 10.
            running.SetRemainingDuration(bleedDuration);
            return;
        }
        var damages = GetAttackDamages(damageCoef, config.damageType);
        // Without a timer nothing is noted, so the next hit or aura tick tries again.
        if (InflictDamagesOverTime(target, damages, bleedDuration, config.bleedPeriod, use) is { } timer)
            bleeding[who] = timer;
        damages.ClearAndPool();
    }
}
