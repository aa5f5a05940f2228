/*
 * Strikes one target and raises a skeleton near it, with health taken from the Summoner.
 * CSoulEruptionSkillConfig holds the figures and creates the skill, whose constructor takes the
 * skeleton for the mod from MinionOf and prepares both buffs. OnEffectPoint strikes first, then
 * summons, then applies what the mod adds: a buff on the skeleton, an aura round it, or a debuff
 * on the target. The aura alone outlasts the use, as a timer that strikes the foes near the
 * skeleton again and again.
 */
namespace DizuzezoLegend;

/// <summary>The Summoner tears at a foe's soul and raises a skeleton beside it.</summary>
public sealed class CSoulEruptionSkillConfig : CSoulStrikeSkillConfig
{
    public CBuffConfig mod1BBuff = null!;
    public CVisualEffectConfig mod2AVfx = null!;
    /// <summary>
    /// Damage of a single pulse of the aura, not of a second.
    /// </summary>
    public CSkillScalingValue mod2ADamageCoef = new();
    public EDamageType mod2ADamageType;
    public float mod2ARadius;
    /// <summary>
    /// Seconds between pulses. Must be above zero, because the description multiplies the pulse
    /// damage by 1 / mod2APeriod to show it per second: a period of 0.5 doubles the figure.
    /// </summary>
    public float mod2APeriod;
    public CBuffConfig mod2BBuff = null!;
    /// <summary>
    /// The debuff has its own length, while the Mod1B buff lasts for minionLifeDuration.
    /// </summary>
    public float mod2BBuffDuration;

    public CSkillScalingValue DamageCoef => damageCoef;
    public float Mod2APeriod => mod2APeriod;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSoulEruptionSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(mod2AVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                Percent(damageCoef), damageType, maxSummonedMinions, GetValueDescription(minionLifeDuration, EMeasureUnit.Seconds),
                Percent(baseMinionDamageCoef), baseMinionDamageType, GetValueDescription(minionMaxHealthPerc, EMeasureUnit.Percent),
            ],
            ESkillMod.Mod1B => [Attribute(mod1BBuff)],
            ESkillMod.Mod2A =>
            [
                GetValueDescription(mod2ADamageCoef, mastery, EMeasureUnit.Percent, 1 / mod2APeriod), mod2ADamageType,
                GetValueDescription(mod2ARadius, EMeasureUnit.Meter),
            ],
            ESkillMod.Mod2B => [Attribute(mod2BBuff), GetValueDescription(mod2BBuffDuration, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        // Shows the first attribute alone, so both buffs need at least one.
        string Attribute(CBuffConfig config) => GetValueDescription(config.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// Strikes the target with a share of the Summoner's attack and raises a skeleton near it. The mods choose the kind of skeleton, buff
/// it, give it a freezing aura, or leave a debuff on the target.
/// </summary>
public sealed class CSoulEruptionSkill : CSkeletonSummoningSkill
{
    private readonly CSoulEruptionSkillConfig config;
    private readonly EDamageType minionDamageType;
    private readonly CSkillConfig.CSkillScalingValue minionDamageCoef;
    private readonly CBuff mod1BBuff;
    private readonly CBuff mod2BBuff;

    public CSoulEruptionSkill(CSoulEruptionSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        (minionConfig, minionDamageCoef, minionDamageType) = config.MinionOf(skillInfo.Mod);
        (minionLifeDuration, maxSummonedMinions) = (config.minionLifeDuration, config.maxSummonedMinions);
        // Both buffs are made whatever the mod is; OnEffectPoint decides which of them, if either,
        // is applied.
        mod1BBuff = CreateBuff(config.mod1BBuff);
        mod2BBuff = CreateBuff(config.mod2BBuff);
    }

    public CSoulEruptionSkillConfig Config => config;

    protected override CNpcCharacterConfig minionConfig { get; }
    protected override float minionLifeDuration { get; }
    protected override int maxSummonedMinions { get; }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Without an agent, or with a target that has no HP, there is neither strike nor skeleton,
        // though the base step has already run.
        if (UserAgent is not { } agent || Target is not IHasHpTargetableTransform target)
            return;
        // The result is not looked at, so a strike that kills its target still raises the
        // skeleton.
        InflictDamages(target, config.damageCoef, config.damageType, target.TargetPoint.Position, InstanceNumber);
        SpawnVisualEffect(config.castDamageVfx, target.Transform, target.Position, target.Rotation);

        var skeleton = SummonMinion(target.Position, config.summonRange, agent.HpController.MaxHp * config.minionMaxHealthPerc, minionDamageCoef,
            minionDamageType, agent);
        // Mod2B is the one case that depends on the target: if it cannot take buffs, the use ends
        // with the strike and the skeleton.
        if (SkillInfo.Mod == ESkillMod.Mod1B)
            new CSkillScope(skeleton).Buff(skeleton, mod1BBuff, minionLifeDuration);
        else if (SkillInfo.Mod == ESkillMod.Mod2A)
            SpawnFreezingAura(skeleton, InstanceNumber);
        else if (SkillInfo.Mod == ESkillMod.Mod2B && target is IBuffable buffable)
            ApplyBuff(buffable, mod2BBuff, config.mod2BBuffDuration);
    }

    /// <summary>Lasts as long as its skeleton.</summary>
    private void SpawnFreezingAura(CAgent skeleton, int instanceNumber)
    {
        // The scope is bound to the skeleton and holds both the effect and the timer, so the two
        // end together.
        var aura = new CSkillScope(skeleton);
        aura.Hold(SpawnVisualEffect(config.mod2AVfx, skeleton.Transform, skeleton.Position, skeleton.Rotation, minionLifeDuration));
        // A life of 10 seconds and a period of 0.5 give about 20 pulses.
        aura.Timer(minionLifeDuration, config.mod2APeriod, () =>
        {
            if (UserGone)
                return;
            // The position is read at each pulse, so the aura follows the skeleton as it walks.
            var targets = GetTargetablesInRange(skeleton.Position, config.mod2ARadius, TargetType);
            var damages = GetAttackDamages(config.mod2ADamageCoef, config.mod2ADamageType);
            // Going from the end by index, the loop would neither throw nor skip a foe if the
            // current one left the list when struck.
            for (int i = targets.Count - 1; i >= 0; i--)
            {
                if (targets[i] is IHasHpTargetableTransform victim)
                    InflictDamages(victim, damages, victim.TargetPoint.Position, instanceNumber);
            }
            damages.ClearAndPool();
            targets.ClearAndPool();
        });
        aura.EndAfter(minionLifeDuration);
    }

    /// <summary>
    /// False when UserAgent is null: it takes an agent that is there but has lost its character to
    /// stop the pulses.
    /// </summary>
    private bool UserGone => UserAgent is { HasCharacter: false };
}
