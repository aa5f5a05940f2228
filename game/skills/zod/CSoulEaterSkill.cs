/*
 * Strikes every ordinary enemy in range at once and heals the user by a share of his greatest hit
 * points for each. OnEffectPoint finds the targets and passes them to DamageTargetsSpawnDeathVfx,
 * which kills them or, with Mod1A, only damages them, plans the effects over the bodies and
 * returns the number of souls. That number must be known first, since it scales the heal and the
 * Mod2 buff. The constructor settles the heal share and the Mod2 buff's time from the mods.
 */
using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>Zod takes the souls of every ordinary enemy around him and heals by each.</summary>
public sealed class CSoulEaterSkillConfig : CSkillConfig
{
    /// <summary>The share of his greatest hit points healed for each soul.</summary>
    public CSkillScalingValue baseHealCoef = new();

    /// <summary>At Zod as he casts.</summary>
    public CVisualEffectConfig vfx = null!;

    /// <summary>Where a body whose soul was taken lies.</summary>
    public CVisualEffectConfig deathVfx = null!;
    /// <summary>
    /// Seconds, drawn anew for each body between the two ends, so that the souls need not rise
    /// together.
    /// </summary>
    public RangedFloat soulEssenceSpawnDelay;
    /// <summary>
    /// Limits the death effects of one cast and nothing else; bodies beyond it still count as souls
    /// and still heal.
    /// </summary>
    public int maxDeathVfxCount;
    public CSkillScalingValue mod1HealCoef = new();
    /// <summary>
    /// Takes the place of mod1HealCoef and is not added to it.
    /// </summary>
    public CSkillScalingValue mod1AHealCoef = new();

    /// <summary>Dealt in place of the kill.</summary>
    public CSkillScalingValue mod1ADamageCoef = new();
    public EDamageType mod1ADamageType = EDamageType.Poison;
    public CBuffConfig mod1BBuff = null!;
    public float mod1BBuffDuration;
    public CVisualEffectConfig mod1BVfx = null!;
    public CSkillScalingValue mod2HealCoef = new();

    /// <summary>Its strength is times the souls taken.</summary>
    public CBuffConfig mod2Buff = null!;
    public float mod2BuffDuration;
    public CVisualEffectConfig mod2Vfx = null!;
    /// <summary>
    /// Used in place of mod2Buff, and likewise multiplied by the souls taken.
    /// </summary>
    public CBuffConfig mod2ABuff = null!;
    public float mod2BBuffDurationInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSoulEaterSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        foreach (var effect in new[] { vfx, deathVfx, mod1BVfx, mod2Vfx })
            poolData.AddVisualEffect(effect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Coef(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        // Shows the first attribute with no soul count, so for the Mod2 buffs the text gives the
        // strength for one soul.
        string Buff(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
        string Seconds(float value) => GetValueDescription(value, EMeasureUnit.Seconds);
        return mod switch
        {
            ESkillMod.None => [GetValueDescription(castRange, EMeasureUnit.Meter), Coef(baseHealCoef)],
            ESkillMod.Mod1 => [Coef(mod1HealCoef)],
            ESkillMod.Mod1A => [Coef(mod1ADamageCoef), mod1ADamageType, GetValueDescription(castRange, EMeasureUnit.Meter), Coef(mod1AHealCoef)],
            ESkillMod.Mod1B => [Buff(mod1BBuff), Seconds(mod1BBuffDuration)],
            ESkillMod.Mod2 => [Coef(mod2HealCoef), Seconds(mod2BuffDuration), Buff(mod2Buff)],
            ESkillMod.Mod2A => [Seconds(mod2BuffDuration), Buff(mod2ABuff)],
            ESkillMod.Mod2B => [Seconds(mod2BBuffDurationInc)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>Champions, bosses and heroes have souls too strong to take.</summary>
public sealed class CSoulEaterSkill : CHeroSkill
{
    private readonly CSoulEaterSkillConfig config;
    /// <summary>
    /// A fraction and not a number of percent: at 0.05, 3 souls and 200 greatest hit points heal
    /// 30.
    /// </summary>
    private readonly float healPerKillPerc;
    private readonly CBuff mod1BBuff;
    private readonly float mod2BuffDuration;

    public CSoulEaterSkill(CSoulEaterSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        // Can be built ahead because its strength does not hang on the souls, unlike the Mod2
        // buff, which each cast builds for itself.
        mod1BBuff = CreateBuff(config.mod1BBuff);
        mod2BuffDuration = config.mod2BuffDuration + (HasMods(EModFlag.Mod2B) ? config.mod2BBuffDurationInc : 0);
        // One share is chosen and none are summed. Mod1A is asked before Mod1, or its own share
        // would be lost when both flags are set. Mastery is read here once, so the share stays
        // fixed for this skill object.
        healPerKillPerc = (HasMods(EModFlag.Mod1A) ? config.mod1AHealCoef
            : HasMods(EModFlag.Mod1) ? config.mod1HealCoef
            : HasMods(EModFlag.Mod2) ? config.mod2HealCoef
            : config.baseHealCoef).GetValue(Mastery);
    }

    /// <summary>Souls taken by the latest cast.</summary>
    public int LastSouls { get; private set; }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
            return;
        SpawnVisualEffect(config.vfx, null, agent.Position, Quaternion.Identity);
        var targets = GetTargetablesInRange(agent.Position, Range, TargetType);
        // The count is also kept for readers outside; a cast that finds nobody sets it to 0, and
        // the heal below then comes to 0.
        int souls = LastSouls = DamageTargetsSpawnDeathVfx(targets);
        targets.ClearAndPool();
        agent.HpController.Heal(agent.HpController.MaxHp * healPerKillPerc * souls);
        // The Mod1B buff and its effect come even when no soul was taken, as nothing here asks for
        // the count.
        if (HasMods(EModFlag.Mod1B))
        {
            ApplyBuff(agent, mod1BBuff, config.mod1BBuffDuration);
            SpawnVisualEffect(config.mod1BVfx, agent.Transform, agent.Position, Quaternion.Identity, config.mod1BBuffDuration);
        }
        else if (HasMods(EModFlag.Mod2))
        {
            // Built only now because the count is its multiplier: 4 souls give four times the
            // strength of one. Mod2A changes which buff is used, Mod2B only how long it lasts.
            ApplyBuff(agent, CreateBuff(HasMods(EModFlag.Mod2A) ? config.mod2ABuff : config.mod2Buff, souls), mod2BuffDuration);
            SpawnVisualEffect(config.mod2Vfx, agent.Transform, agent.Position, Quaternion.Identity, mod2BuffDuration);
        }
    }

    private int DamageTargetsSpawnDeathVfx(List<ITargetableTransform> targets)
    {
        int souls = 0, deathEffects = 0;
        int use = InstanceNumber;
        // Goes through a copy, so a death that changes the list while the loop runs cannot break
        // the enumeration.
        foreach (var target in targets.ToList())
        {
            // Other kinds of enemy, and targets without hit points, are passed over whole: no
            // damage, no soul, no effect.
            if (!target.IsOrdinaryMinion() || target is not IHasHpTargetableTransform { HasHp: { } hasHp } enemy)
                continue;
            if (HasMods(EModFlag.Mod1A))
                InflictDamages(enemy, config.mod1ADamageCoef, config.mod1ADamageType, enemy.TargetPoint.Position, use);
            else
                hasHp.HpController.Die(DamageDealer);
            // Counted whether the enemy died or not: with Mod1A, three that are struck and live
            // still make three souls.
            souls++;
            // The order of the test matters: the counter grows only for the dead, so survivors use
            // up none of the limit. With a limit of 5 the sixth body brings it to 6 and gets no
            // effect, though its soul is already counted.
            if (!hasHp.HpController.IsDead || ++deathEffects > config.maxDeathVfxCount)
                continue;

            // The body may have gone back to its pool by the time the soul rises; it rises where the body lay.
            var body = enemy.Position;
            float delay = Rng.Range(config.soulEssenceSpawnDelay.minValue, config.soulEssenceSpawnDelay.maxValue);
            CreateCountdownTimer(delay, () => SpawnVisualEffect(config.deathVfx, null, body, Quaternion.Identity));
        }
        return souls;
    }
}
