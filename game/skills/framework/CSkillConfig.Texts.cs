/*
 * Builds the player-facing texts of a skill and its mods from the translation table. A description
 * goes through Describe, which asks GetDescriptionArgumentValues for the numbered values, colours
 * them and has the translation fill them in. The static GetValueDescription overloads turn numbers
 * into such values, and all lead to the last one, which rounds and adds unit, icon and mastery
 * note. Keys hold the numeric values of the skill and mod enums, so renumbering either cuts texts
 * off from their keys.
 */
namespace DizuzezoLegend;

public abstract partial class CSkillConfig
{
    public const string DESCRIPTION_ARGUMENT_COLOR = "028E74";

    public enum EMeasureUnit
    {
        None,
        /// <summary>
        /// Takes a share, not a ready percentage: 0.25 shows as 25 %. The other units only add a
        /// suffix.
        /// </summary>
        Percent,
        Meter,
        Degrees,
        Seconds,
    }

    public enum ESkillEffectIcon
    {
        None,
        Charge,
    }

    /// <summary>
    /// Hides the inherited member rather than overriding it, so the static type of the reference
    /// decides which name is read.
    /// </summary>
    public new string Name => CTranslation.Instance.GetText($"Skill.{(int)Id}.Name") ?? "";

    public static string GetValueDescription(float value, EMeasureUnit measureUnit = EMeasureUnit.None, float multiplier = 1) =>
        GetValueDescription(value * multiplier, 0, EScalingSkillStrengthBonus.None, measureUnit, ESkillEffectIcon.None);

    public static string GetValueDescription(float value, ESkillEffectIcon skillEffectIcon) =>
        GetValueDescription(value, 0, EScalingSkillStrengthBonus.None, EMeasureUnit.None, skillEffectIcon);

    /// <summary>
    /// The multiplier applies after mastery scaling, and the value's own scale decides whether the
    /// mastery note appears.
    /// </summary>
    public static string GetValueDescription(
        CSkillScalingValue value, int mastery, EMeasureUnit measureUnit = EMeasureUnit.None, float multiplier = 1) =>
        GetValueDescription(value.GetValue(mastery) * multiplier, mastery, value.Scale, measureUnit, ESkillEffectIcon.None);

    /// <summary>The size of an attribute that a skill grants, without its sign.</summary>
    public static string GetValueDescription(
        CAttributeConfig attribute, int level, int mastery, EMeasureUnit measureUnit = EMeasureUnit.None, float multiplier = 1,
        ESkillEffectIcon skillEffectIcon = ESkillEffectIcon.None)
    {
        var rules = CGameValuesConfig.Attributes.GetConfig(attribute.Id);
        if (rules is not CSkillAttributeConfig config)
        {
            CDebug.Default.LogError(rules.Name + " neni CSkillAttributeConfig!");
            return "";
        }
        // Creates an attribute only to read its value. The multiplier goes in here, so the
        // inversion below works on the multiplied value.
        float value = config.Create(EAttributeType.Generated, EAttributeOrigin.Buff, level, mastery, multiplier).Value.Value;
        // A factor on attack time is turned into a change of attack speed: 0.8 gives 1 / 0.8 - 1 =
        // 0.25, shown as 25 % with the Percent unit.
        if (config.EffectId == EAttributeEffectId.AttackTimeCoef)
            value = 1 / value - 1;
        // The sign is dropped, so the surrounding text must say whether the attribute rises or
        // falls.
        return GetValueDescription(MathF.Abs(value), mastery, config.ScalingStrength, measureUnit, skillEffectIcon);
    }

    /// <summary>A number to one decimal, with its unit and a note of how it grows with mastery.</summary>
    public static string GetValueDescription(
        double value, int mastery, EScalingSkillStrengthBonus scalingSkillStrength, EMeasureUnit measureUnit, ESkillEffectIcon skillEffectIcon)
    {
        // Scaling comes before rounding, so 0.125 as Percent gives 12.5 and not 10. Exact halves
        // go to the even digit: 0.25 without a unit gives 0.2.
        double number = Math.Round(measureUnit == EMeasureUnit.Percent ? value * 100 : value, 1);
        string icon = skillEffectIcon == ESkillEffectIcon.Charge ? "<sprite=\"ChargeIcon\" index=0>" : "";
        string unit = measureUnit switch
        {
            EMeasureUnit.Percent => " %",
            EMeasureUnit.Meter => " m",
            EMeasureUnit.Degrees => " °",
            EMeasureUnit.Seconds => " s",
            _ => "",
        };
        string note = scalingSkillStrength == EScalingSkillStrengthBonus.None ? "" : $" (<sprite=0>{mastery}, {scalingSkillStrength} Bonus)";
        return $"{number}{icon}{unit}{note}";
    }

    public string ModName(ESkillMod mod) => CTranslation.Instance.GetText($"Skill.{(int)Id}.Mod.{(int)mod}.Name") ?? "";

    /// <summary>
    /// The skill's own text is described at hero level 1, so its values cannot follow the hero's
    /// level.
    /// </summary>
    public string Description(CSkillInfo skillInfo) =>
        HasOwnDescription ? Describe($"Skill.{(int)Id}.Description", ESkillMod.None, skillInfo, 1) : FallbackDescription(skillInfo) ?? "";

    /// <summary>Whether the skill has words of its own; the skills that legendary powers set off may not.</summary>
    public bool HasOwnDescription => CTranslation.Instance.GetText($"Skill.{(int)Id}.Description") is not null;

    /// <summary>What a skill with no words of its own says of what it does, if it can say it.</summary>
    protected virtual string? FallbackDescription(CSkillInfo skillInfo) => null;

    public string ModDescription(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
        Describe($"Skill.{(int)Id}.Mod.{(int)mod}.Description", mod, skillInfo, heroLevel);

    /// <summary>What fills the numbered places of a mod's description; None stands for the skill's own.</summary>
    public virtual object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        // Reached even when the text has no numbered places, because Describe asks for the values
        // before it looks up the text.
        CDebug.Default.LogError($"Nedefinovane description argumenty modu {mod} pre skill {Name}");
        return new object?[5];
    }

    /// <summary>
    /// Nulls are kept, not filtered out, so later values stay at their numbers.
    /// </summary>
    public object?[] GetColoredDescriptionArgumentValues(ESkillMod mod, string colorString, CSkillInfo skillInfo, int heroLevel) =>
    [
        .. GetDescriptionArgumentValues(mod, skillInfo, heroLevel)
            .Select(value => value == null ? null : CDizuzezoLegend.Instance.Formatter.ColoredText($"{value}", colorString)),
    ];

    private string Describe(string key, ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
        CTranslation.Instance.GetText(key, GetColoredDescriptionArgumentValues(mod, DESCRIPTION_ARGUMENT_COLOR, skillInfo, heroLevel)) ?? "";
}
