/*
 * Puts a timed buff on the Priest and, by mod, adds an extra hit to his blows, a repeated heal, a
 * second buff or an invincibility attribute. The constructor builds the buffs and values that
 * depend on the mod; OnEffectPoint applies them at each use, with one length in seconds for all
 * parts. Buffs are given that length directly, while the damage listener, the heal timer and the
 * attribute hang on a scope that ends after the same time. DealExtraDamage is called from that
 * listener.
 */
namespace DizuzezoLegend;

/// <summary>The Priest's unbreakable aura.</summary>
public sealed class CUnbreakableAuraSkillConfig : CSkillConfig
{
    public CBuffConfig baseBuff = null!;

    /// <summary>Seconds that the aura and all its parts last, in which the cooldown waits.</summary>
    public float duration = 6;
    public CVisualEffectConfig vfx = null!;

    /// <summary>Of the extra hit that each of his own blows brings.</summary>
    public CSkillScalingValue mod1DamageCoef = new();
    public EDamageType mod1DamageType = EDamageType.Fire;
    public CSkillScalingValue mod1ADamageCoef = new();

    /// <summary>Of his greatest health, for each heal.</summary>
    public CSkillScalingValue mod1BHealPerc = new();

    /// <summary>Seconds between two heals.</summary>
    public float mod1BPeriod = 1;
    public CBuffConfig mod2Buff = null!;
    public CBuffConfig mod2ABuff = null!;
    public CAttributeConfig mod2BInvincibleAttribute = null!;

    public CBuffConfig BaseBuff => baseBuff;
    public float Duration => duration;
    public CAttributeConfig Mod2BInvincibleAttribute => mod2BInvincibleAttribute;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CUnbreakableAuraSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // Describes only the first attribute, so each of these buffs needs at least one.
        string Attribute(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
        // The heal is scaled by 1 / mod1BPeriod to give a rate per second: 2% every 0.5 s becomes
        // 4%. The period must not be zero.
        return mod switch
        {
            ESkillMod.None => [Attribute(baseBuff), GetValueDescription(duration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [GetValueDescription(mod1DamageCoef, mastery, EMeasureUnit.Percent), mod1DamageType],
            ESkillMod.Mod1A => [GetValueDescription(mod1ADamageCoef, mastery, EMeasureUnit.Percent), mod1DamageType],
            ESkillMod.Mod1B =>
            [
                GetValueDescription(mod1BHealPerc, mastery, EMeasureUnit.Percent, 1 / mod1BPeriod), GetValueDescription(duration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod2 => [Attribute(mod2Buff)],
            ESkillMod.Mod2A => [Attribute(mod2ABuff)],
            ESkillMod.Mod2B => [],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>An aura that hardens the Priest for a while; its branches add fire to his blows, heal him, or make him untouchable.</summary>
public sealed class CUnbreakableAuraSkill : CHeroSkill
{
    private readonly CUnbreakableAuraSkillConfig config;
    private readonly CBuff baseBuff;
    private readonly CBuff mod2ABuff;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly CAttribute invincibleAttribute;
    private readonly float mod1BHealPerc;

    public CUnbreakableAuraSkill(CUnbreakableAuraSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        Duration = new CAbilityDuration(config.duration, Cooldown);
        // Mod2 and its branches swap the base buff for another; the two are not added together.
        baseBuff = CreateBuff(HasMods(EModFlag.Mod2) ? config.mod2Buff : config.baseBuff);
        mod2ABuff = CreateBuff(config.mod2ABuff);
        // Mod1B keeps the Mod1 coefficient; only Mod1A replaces it.
        damageCoef = HasMods(EModFlag.Mod1A) ? config.mod1ADamageCoef : config.mod1DamageCoef;
        // The level is at least 1: a missing dealer or level 0 gives 1, and level 12 stays 12.
        invincibleAttribute = config.mod2BInvincibleAttribute.Create(EAttributeType.Fixed, EAttributeOrigin.Buff, Math.Max(DamageDealer?.Level ?? 1, 1));
        mod1BHealPerc = config.mod1BHealPerc.GetValue(Mastery);
    }

    public CUnbreakableAuraSkillConfig? Config => SkillInfo.Config as CUnbreakableAuraSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } priest)
            return;
        int use = InstanceNumber;
        float seconds = Duration!.MaxSeconds;
        SpawnVisualEffect(config.vfx, priest.Transform, priest.Position, Quaternion.Identity, seconds);
        ApplyBuff(priest, baseBuff, seconds);

        // What the aura adds to him ends with it, or when he falls, and does not come back with a revive.
        var scope = LingeringScope();
        scope.EndAfter(seconds);
        // Plain Mod2 needs no branch below, as its whole effect is the buff chosen in the
        // constructor.
        if (HasMods(EModFlag.Mod1))
        {
            scope.Listen(priest.Character.DamageController.OnDealtDamage, (_, hit) => DealExtraDamage(hit, use));
            // MaxHp is read at each heal, so a change during the aura counts: at 1000 HP and a
            // share of 0.02, a heal asks for 20.
            if (HasMods(EModFlag.Mod1B))
                scope.Timer(seconds, config.mod1BPeriod, () => priest.HpController.Heal(priest.HpController.MaxHp * mod1BHealPerc));
        }
        else if (HasMods(EModFlag.Mod2A))
        {
            // Comes on top of mod2Buff, which this branch has too.
            ApplyBuff(priest, mod2ABuff, seconds);
        }
        else if (HasMods(EModFlag.Mod2B))
        {
            scope.Attribute(priest.AttributeController, invincibleAttribute);
        }
    }

    /// <summary>Follows each of his own blows; skill damage, this hit included, brings none.</summary>
    private void DealExtraDamage(CHpController.SReceivedDamageInfo hit, int use)
    {
        // The extra hit is skill damage itself, so without the first test each one would bring
        // another without end. Hits whose target has no HP or no targetable transform are passed
        // over.
        if (hit.IsSkillDamage || hit.HasHp?.HpController.HasHpTargetableTransform is not { } target)
            return;
        // The size of the blow plays no part: light and heavy blows bring the same coefficient.
        InflictDamages(target, damageCoef, config.mod1DamageType, target.TargetPoint.Position, use);
    }
}
