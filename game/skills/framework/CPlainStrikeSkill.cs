namespace DizuzezoLegend;

/// <summary>The simplest skill: it damages everything around its user.</summary>
public sealed class CPlainStrikeSkillConfig : CSkillConfig
{
    /// <summary>Metres beyond the user's edge.</summary>
    public float radius;

    /// <summary>Times the user's damage.</summary>
    public CSkillScalingValue damageCoef = new();
    public EDamageType damageType = EDamageType.Physical;
    public CMarkerConfig aimMarker = new();

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CPlainStrikeSkill(this, skillInfo, skillsUser);

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
        [GetValueDescription(damageCoef, skillInfo.Mastery, EMeasureUnit.Percent), GetValueDescription(radius, EMeasureUnit.Meter)];

    // A legendary power's skill that has no words of its own is this strike, and says what it does.
    protected override string? FallbackDescription(CSkillInfo skillInfo) => CTranslation.Instance.GetText("Skill.PlainStrike.Description",
        GetValueDescription(damageCoef.GetValue(skillInfo.Mastery), EMeasureUnit.Percent), GetValueDescription(radius, EMeasureUnit.Meter));
}

public sealed class CPlainStrikeSkill(CPlainStrikeSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser)
    : CHeroSkill(skillInfo, skillsUser)
{
    public override CSkillMarker GetAimMarker(Vector3 aim) =>
        CreateCircleMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, 0, config.radius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var targets = GetTargetablesInRange(AbilityUser.Position, config.radius, TargetType, withUserRadius: true);
        InflictDamages(targets, config.damageCoef, config.damageType, InstanceNumber, 2000, AbilityUser.Position);
        targets.ClearAndPool();
    }
}
