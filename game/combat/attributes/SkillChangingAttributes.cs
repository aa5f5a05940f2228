/*
 * Implements legendary attributes that raise a figure of skills: charges, damage, radius or
 * duration. The base class owns the procedure: OnEquip gathers the bearer's skills, keeps those
 * that Reaches accepts, calls Change on them with 1 and remembers them, and OnUnequip calls Change
 * with -1 on the remembered ones. Subclasses fill in Reaches for the choice of skills and Change
 * for the figure. Where the amount or the skill is not part of the rolled attribute, a config
 * class carries it and its Create hands it over.
 */
using System.Runtime.CompilerServices;

namespace DizuzezoLegend;

/// <summary>Changes skills of its bearer, and changes back exactly those when it is taken off.</summary>
public abstract class CSkillChangingLegendaryAttribute(ServerData.CAttribute attribute) : CLegendaryAttribute(attribute)
{
    /// <summary>
    /// The table compares characters by reference and does not keep them alive, so an entry goes
    /// away with its character even if OnUnequip is not called.
    /// </summary>
    private readonly ConditionalWeakTable<CCharacter, List<CSkillInfo>> modified = [];

    public override void OnEquip(CCharacter character)
    {
        // For a hero the skills of every category are taken, together with those in
        // AttributeSkillInfos; for another character, those in SkillInfos. Null entries are
        // dropped in the next step.
        IEnumerable<CSkillInfo?> skills = character is CHero hero
            ? hero.SkillCategories.SelectMany(category => category).Concat<CSkillInfo?>(character.SkillsController.AttributeSkillInfos)
            : character.SkillsController.SkillInfos;
        // FindAll copies the matches into a new list, so a later change of the bearer's skills
        // does not alter what is to be undone.
        var reached = skills.NotNullElements().FindAll(Reaches);
        reached.ForEach(ModifySkill);
        // Replaces an earlier list of the same bearer, so OnUnequip has to come between two calls
        // of OnEquip, or the first change could not be undone.
        modified.AddOrUpdate(character, reached);
    }

    public override void OnUnequip(CCharacter character)
    {
        // Taking the entry out while reading it makes a second call find nothing and subtract
        // nothing. The same goes for a bearer that never had the attribute on.
        if (modified.Remove(character, out var reached))
            reached.ForEach(UnmodifySkill);
    }

    /// <summary>
    /// A direct call is not remembered in the table, so its caller has to undo it with
    /// UnmodifySkill.
    /// </summary>
    public void ModifySkill(CSkillInfo skillInfo) => Change(skillInfo, 1);
    public void UnmodifySkill(CSkillInfo skillInfo) => Change(skillInfo, -1);

    /// <summary>Rounded, because a share times 100 is seldom a whole number in single precision.</summary>
    protected static float Percent(float share) => MathF.Round(share * 100, 1);

    protected abstract bool Reaches(CSkillInfo skillInfo);
    /// <summary>
    /// The calls with 1 and -1 have to cancel out, so an implementation must use an amount that
    /// stays the same between them.
    /// </summary>
    protected abstract void Change(CSkillInfo skillInfo, int sign);
}

/// <summary>Changes every skill.</summary>
public abstract class CAllSkillsModificationLegendaryAttribute(ServerData.CAttribute attribute) : CSkillChangingLegendaryAttribute(attribute)
{
    protected override bool Reaches(CSkillInfo skillInfo) => true;
}

/// <summary>More charges for every skill.</summary>
public class CAllSkillsChargeIncrementLegendaryAttribute(ServerData.CAttribute attribute) : CAllSkillsModificationLegendaryAttribute(attribute)
{
    /// <summary>
    /// The cast cuts off the fraction, so a rolled 2.9 gives 2 charges. It is fixed at
    /// construction, which makes the amount taken off equal to the amount added.
    /// </summary>
    private readonly int chargeCount = (int)attribute.Value.Value;

    public override string Description => Describe(chargeCount);

    protected override void Change(CSkillInfo skillInfo, int sign) => skillInfo.AddDynamicCharge(sign * chargeCount);
}

/// <summary>Config of a <see cref="CAllSkillsAdditionalDamageLegendaryAttribute"/>.</summary>
public class CAllSkillsAdditionalDamageLegendaryAttributeConfig : CAttributeConfig
{
    public float additionalDamageCoef;

    /// <summary>
    /// Replaces the switch of the base class, so EffectId plays no part in the choice of class.
    /// </summary>
    public override CAttribute Create(ServerData.CAttribute attribute) =>
        new CAllSkillsAdditionalDamageLegendaryAttribute(attribute, additionalDamageCoef);
}

/// <summary>More damage for every skill.</summary>
public class CAllSkillsAdditionalDamageLegendaryAttribute(ServerData.CAttribute attribute, float additionalDamageCoef)
    : CAllSkillsModificationLegendaryAttribute(attribute)
{
    /// <summary>
    /// A coef of 0.125 is shown as 12.5. The rounding is for the text alone; Change uses the figure
    /// as configured.
    /// </summary>
    public override string Description => Describe(Percent(additionalDamageCoef));

    protected override void Change(CSkillInfo skillInfo, int sign) => skillInfo.AddAdditionalDamageCoef(sign * additionalDamageCoef);
}

/// <summary>Config of an attribute that changes one skill.</summary>
public abstract class CSkillModificationLegendaryAttributeConfig : CAttributeConfig
{
    public ESkillId skillId;
}

/// <summary>Changes one skill.</summary>
public abstract class CSkillModificationLegendaryAttribute(ServerData.CAttribute attribute, ESkillId skillId)
    : CSkillChangingLegendaryAttribute(attribute)
{
    public ESkillId SkillId { get; } = skillId;

    /// <summary>A skill with no name of its own is the plain strike that a power of the same set sets off.</summary>
    protected string SkillName => CTranslation.Instance.GetText($"Skill.{(int)SkillId}.Name")
        ?? (CDizuzezoLegend.Instance.SkillManager.GetConfig(SkillId) is CPlainStrikeSkillConfig
            ? CTranslation.Instance.GetText("Skill.PlainStrike.Name")
            : null)
        ?? "";

    /// <summary>
    /// When no skill has this id, the remembered list is empty and taking the attribute off changes
    /// nothing.
    /// </summary>
    protected override bool Reaches(CSkillInfo skillInfo) => skillInfo.Id == SkillId;
}

/// <summary>Config of a <see cref="CSkillChargeIncrementLegendaryAttribute"/>.</summary>
public class CSkillChargeIncrementLegendaryAttributeConfig : CSkillModificationLegendaryAttributeConfig
{
    public int chargeCount;

    /// <summary>
    /// The number of charges comes from this config, so the rolled value does not affect it, unlike
    /// in the attribute for all skills.
    /// </summary>
    public override CAttribute Create(ServerData.CAttribute attribute) =>
        new CSkillChargeIncrementLegendaryAttribute(attribute, skillId, chargeCount);
}

/// <summary>More charges for one skill.</summary>
public class CSkillChargeIncrementLegendaryAttribute(ServerData.CAttribute attribute, ESkillId skillId, int chargeCount)
    : CSkillModificationLegendaryAttribute(attribute, skillId)
{
    /// <summary>
    /// The amount goes first and the name second, an order that the translated text has to match.
    /// </summary>
    public override string Description => Describe(chargeCount, SkillName);

    protected override void Change(CSkillInfo skillInfo, int sign) => skillInfo.AddDynamicCharge(sign * chargeCount);
}

/// <summary>Config of a <see cref="CSkillRadiusIncrementLegendaryAttribute"/>.</summary>
public class CSkillRadiusIncrementLegendaryAttributeConfig : CSkillModificationLegendaryAttributeConfig
{
    public float radiusIncrement;

    public override CAttribute Create(ServerData.CAttribute attribute) =>
        new CSkillRadiusIncrementLegendaryAttribute(attribute, skillId, radiusIncrement);
}

/// <summary>One skill reaches farther, in metres.</summary>
public class CSkillRadiusIncrementLegendaryAttribute(ServerData.CAttribute attribute, ESkillId skillId, float radiusIncrement)
    : CSkillModificationLegendaryAttribute(attribute, skillId)
{
    public override string Description => Describe(radiusIncrement, SkillName);

    /// <summary>
    /// A distance and not a factor: an increment of 1.5 passes 1.5 when put on and -1.5 when taken
    /// off.
    /// </summary>
    protected override void Change(CSkillInfo skillInfo, int sign) => skillInfo.AddDynamicRadius(sign * radiusIncrement);
}

/// <summary>Config of a <see cref="CSkillDurationIncrementLegendaryAttribute"/>.</summary>
public class CSkillDurationIncrementLegendaryAttributeConfig : CSkillModificationLegendaryAttributeConfig
{
    public float durationIncrement;

    public override CAttribute Create(ServerData.CAttribute attribute) =>
        new CSkillDurationIncrementLegendaryAttribute(attribute, skillId, durationIncrement);
}

/// <summary>One skill lasts longer, in seconds.</summary>
public class CSkillDurationIncrementLegendaryAttribute(ServerData.CAttribute attribute, ESkillId skillId, float durationIncrement)
    : CSkillModificationLegendaryAttribute(attribute, skillId)
{
    public override string Description => Describe(durationIncrement, SkillName);

    /// <summary>
    /// Passes seconds, with a minus sign when the attribute is taken off.
    /// </summary>
    protected override void Change(CSkillInfo skillInfo, int sign) => skillInfo.AddDurationExtension(sign * durationIncrement);
}

/// <summary>Config of a <see cref="CSkillAdditionalDamageLegendaryAttribute"/>.</summary>
public class CSkillAdditionalDamageLegendaryAttributeConfig : CSkillModificationLegendaryAttributeConfig
{
    public float additionalDamageCoef;

    public override CAttribute Create(ServerData.CAttribute attribute) =>
        new CSkillAdditionalDamageLegendaryAttribute(attribute, skillId, additionalDamageCoef);
}

/// <summary>More damage for one skill.</summary>
public class CSkillAdditionalDamageLegendaryAttribute(ServerData.CAttribute attribute, ESkillId skillId, float additionalDamageCoef)
    : CSkillModificationLegendaryAttribute(attribute, skillId)
{
    public override string Description => Describe(Percent(additionalDamageCoef), SkillName);

    /// <summary>
    /// Passed as a share and not as a percentage, so 0.2 here is the 20 that Description shows.
    /// </summary>
    protected override void Change(CSkillInfo skillInfo, int sign) => skillInfo.AddAdditionalDamageCoef(sign * additionalDamageCoef);
}
