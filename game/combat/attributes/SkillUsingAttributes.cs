using System.Runtime.CompilerServices;

namespace DizuzezoLegend;

/// <summary>Config of an attribute that fires a skill.</summary>
public abstract class CUseSkillLegendaryAttributeConfig : CAttributeConfig
{
    public ESkillId skillId;

    /// <summary>Unless it is set, the config of <see cref="skillId"/>.</summary>
    public CSkillConfig skillConfig { get => field ??= CDizuzezoLegend.Instance.SkillManager.GetConfig(skillId); set; }
}

/// <summary>Gives its bearer a skill that basic attacks set off.</summary>
public abstract class CUseSkillLegendaryAttribute(ServerData.CAttribute attribute, CUseSkillLegendaryAttributeConfig config)
    : CLegendaryAttribute(attribute)
{
    // Other attributes modify the skill, so bearers must not share it.
    private readonly ConditionalWeakTable<CCharacter, CSkillInfo> grantedSkills = [];

    /// <summary>The skill as it is before anything modifies it.</summary>
    public CSkillInfo SkillInfo => field ??= new CSkillInfo(config.skillConfig);

    protected string SkillDescription => config.skillConfig == null ? "" : SkillInfo.Description;

    public override void OnEquip(CCharacter character)
    {
        if (config.skillConfig == null)
            return;
        character.SkillsController.AddAttributeSkillInfo(grantedSkills.GetValue(character, _ => new CSkillInfo(config.skillConfig)));
        character.DamageController.OnDealtDamage.AddListener(OnDealtDamage);
    }

    public override void OnUnequip(CCharacter character)
    {
        if (grantedSkills.TryGetValue(character, out var granted))
            character.SkillsController.RemoveAttributeSkillInfo(granted);
        character.DamageController.OnDealtDamage.RemoveListener(OnDealtDamage);
    }

    protected abstract bool IsSetOffBy(CHpController.SReceivedDamageInfo damage);

    private void OnDealtDamage(CDamagingAbilityInstanceInfo instance, CHpController.SReceivedDamageInfo damage)
    {
        if (damage.IsSkillDamage || !IsSetOffBy(damage))
            return;
        if (damage.Source.DamageController.DamageDealerTransform is not CAgent dealer
            || !dealer.SkillController.TryGetAttributeSkill(SkillInfo.Id, out var skill)
            || damage.HasHp.HpController.HasHpTargetableTransform is not { } target)
            return;

        skill.TryUse(target.Position, target, (target.Position - dealer.Position).Normalized);
    }
}

/// <summary>Config of a <see cref="CUseSkillOnEnemyHitByAttackLegendaryAttribute"/>.</summary>
public class CUseSkillOnEnemyHitByAttackLegendaryAttributeConfig : CUseSkillLegendaryAttributeConfig
{
    public override CAttribute Create(ServerData.CAttribute attribute) => new CUseSkillOnEnemyHitByAttackLegendaryAttribute(attribute, this);
}

/// <summary>Fires at every hit.</summary>
public class CUseSkillOnEnemyHitByAttackLegendaryAttribute(ServerData.CAttribute attribute, CUseSkillLegendaryAttributeConfig config)
    : CUseSkillLegendaryAttribute(attribute, config)
{
    public override string Description => Describe(SkillDescription);

    protected override bool IsSetOffBy(CHpController.SReceivedDamageInfo damage) => true;
}

/// <summary>Config of an attribute that fires a skill by chance.</summary>
public abstract class CUseSkillChanceLegendaryAttributeConfig : CUseSkillLegendaryAttributeConfig
{
    /// <summary>From 0 to 1.</summary>
    public float skillUseChance;
}

/// <summary>Fires by chance.</summary>
public abstract class CUseSkillChanceLegendaryAttribute(ServerData.CAttribute attribute, CUseSkillChanceLegendaryAttributeConfig config)
    : CUseSkillLegendaryAttribute(attribute, config)
{
    public float SkillUseChance { get; } = config.skillUseChance;

    public override string Description =>
        Describe(CDizuzezoLegend.Instance.Formatter.GetCeiledNumber(MathF.Round(SkillUseChance * 100, 3)) + " %", SkillDescription);

    protected override bool IsSetOffBy(CHpController.SReceivedDamageInfo damage) => Rng.Value <= SkillUseChance;
}

/// <summary>Config of a <see cref="CUseSkillChanceOnEnemyHitByAttackLegendaryAttribute"/>.</summary>
public class CUseSkillChanceOnEnemyHitByAttackLegendaryAttributeConfig : CUseSkillChanceLegendaryAttributeConfig
{
    public override CAttribute Create(ServerData.CAttribute attribute) => new CUseSkillChanceOnEnemyHitByAttackLegendaryAttribute(attribute, this);
}

/// <summary>May fire at any hit.</summary>
public class CUseSkillChanceOnEnemyHitByAttackLegendaryAttribute(ServerData.CAttribute attribute, CUseSkillChanceLegendaryAttributeConfig config)
    : CUseSkillChanceLegendaryAttribute(attribute, config);

/// <summary>Config of a <see cref="CUseSkillChanceOnEnemyKilledByAttackLegendaryAttribute"/>.</summary>
public class CUseSkillChanceOnEnemyKilledByAttackLegendaryAttributeConfig : CUseSkillChanceLegendaryAttributeConfig
{
    public override CAttribute Create(ServerData.CAttribute attribute) => new CUseSkillChanceOnEnemyKilledByAttackLegendaryAttribute(attribute, this);
}

/// <summary>May fire at a hit that kills.</summary>
public class CUseSkillChanceOnEnemyKilledByAttackLegendaryAttribute(ServerData.CAttribute attribute, CUseSkillChanceLegendaryAttributeConfig config)
    : CUseSkillChanceLegendaryAttribute(attribute, config)
{
    protected override bool IsSetOffBy(CHpController.SReceivedDamageInfo damage) => damage.HasHp.HpController.IsDead && base.IsSetOffBy(damage);
}

/// <summary>Config of a <see cref="CSwapAttributeSkillForSkillOnEnemyHitByAttackLegendaryAttribute"/>.</summary>
public class CSwapAttributeSkillForSkillOnEnemyHitByAttackLegendaryAttributeConfig : CUseSkillChanceLegendaryAttributeConfig
{
    public ESkillId skillToRemove;

    public override CAttribute Create(ServerData.CAttribute attribute) =>
        new CSwapAttributeSkillForSkillOnEnemyHitByAttackLegendaryAttribute(attribute, this);
}

/// <summary>May fire at any hit, in place of the skill that another attribute gave.</summary>
public class CSwapAttributeSkillForSkillOnEnemyHitByAttackLegendaryAttribute(
    ServerData.CAttribute attribute, CSwapAttributeSkillForSkillOnEnemyHitByAttackLegendaryAttributeConfig config)
    : CUseSkillChanceOnEnemyHitByAttackLegendaryAttribute(attribute, config)
{
    private readonly ESkillId skillToRemove = config.skillToRemove;
    private readonly ConditionalWeakTable<CCharacter, CSkillInfo> removedSkill = [];

    /// <summary>
    /// The skill it sets off in place of the other is told apart by its own words; where both are the same plain strike, nothing
    /// changes, and nothing is said.
    /// </summary>
    public override string Description => config.skillConfig is { HasOwnDescription: false } ? "" : Describe();

    public override void OnEquip(CCharacter character)
    {
        if (character.SkillsController.AttributeSkillInfos.LastOrDefault(skill => skill.Id == skillToRemove) is { } replaced)
        {
            character.SkillsController.RemoveAttributeSkillInfo(replaced);
            removedSkill.AddOrUpdate(character, replaced);
        }

        base.OnEquip(character);
    }

    public override void OnUnequip(CCharacter character)
    {
        if (removedSkill.Remove(character, out var replaced))
            character.SkillsController.AddAttributeSkillInfo(replaced);
        base.OnUnequip(character);
    }
}
