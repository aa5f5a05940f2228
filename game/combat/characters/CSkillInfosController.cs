namespace DizuzezoLegend;

/// <summary>The skills that a character can use, and the factor that attributes put on their cooldowns.</summary>
public sealed class CSkillInfosController
{
    public CEvent<CSkillInfo> OnAttributeSkillInfoAdded = new();
    public CEvent<CSkillInfo> OnAttributeSkillInfoRemoved = new();

    private float cooldownPercent = 1;
    private SCoefProduct cooldownCoef = new();

    /// <summary>For a hero the index is the slot, and a slot may be empty.</summary>
    public List<CSkillInfo?> SkillInfos { get; } = [];
    public List<CSkillInfo> OnDeathSkillInfos { get; } = [];
    public List<CSkillInfo> AttributeSkillInfos { get; } = [];
    public float CooldownCoef => cooldownCoef.Value / MathF.Max(cooldownPercent, 0.1f);

    public bool HasEquippedSkill(CSkillInfo skillInfo) => SkillInfos.Contains(skillInfo);

    public void AddSkillInfo(CSkillInfo skillInfo) => SkillInfos.Add(skillInfo);

    public void AddSkillInfo(CSkillInfo skillInfo, int index)
    {
        SkillInfos.Resize(index + 1, null);
        SkillInfos[index] = skillInfo;
    }

    /// <summary>Puts the selected skill of each category into the slot of that category.</summary>
    public void AddSelectedSkills(CSkillInfo[][] skills, IReadOnlyCollection<ESkillId> selectedSkillIds)
    {
        for (int category = 0; category < skills.Length; category++)
        {
            if (skills[category].LastOrDefault(info => selectedSkillIds.Contains(info.Id)) is { } selected)
                AddSkillInfo(selected, category);
        }
    }

    public void AddAttributeSkillInfo(CSkillInfo skillInfo)
    {
        AttributeSkillInfos.Add(skillInfo);
        OnAttributeSkillInfoAdded.Invoke(skillInfo);
    }

    public void RemoveAttributeSkillInfo(CSkillInfo skillInfo)
    {
        AttributeSkillInfos.Remove(skillInfo);
        OnAttributeSkillInfoRemoved.Invoke(skillInfo);
    }

    public void AddAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) => Apply(attribute, 1);

    public void RemoveAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) => Apply(attribute, -1);

    private void Apply(CAttribute? attribute, int sign)
    {
        switch (attribute)
        {
            case CCooldownPercentAttribute:
                // A reduction is a negative value, and raises the rate.
                cooldownPercent -= sign * attribute.Value.Value;
                break;
            case CCooldownCoefAttribute:
                cooldownCoef.Apply(attribute.Value.Value, sign);
                break;
            case CUseSkillOnDeathAttribute onDeath when sign > 0:
                OnDeathSkillInfos.Add(onDeath.SkillInfo);
                break;
            case CUseSkillOnDeathAttribute onDeath:
                OnDeathSkillInfos.Remove(onDeath.SkillInfo);
                break;
        }
    }
}
