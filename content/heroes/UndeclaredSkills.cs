namespace DizuzezoLegend.Content;

/// <summary>Gives each skill that no module declares a plain strike, so that heroes can be made and items worn.</summary>
public sealed class UndeclaredSkills : IContentModule
{
    public void Register(ContentRegistry content) => content.Later(() =>
    {
        var heroSkills = CGameValuesConfig.Heroes.AllHeroIds
            .SelectMany(hero => CGameValuesConfig.Heroes.GetConfig(hero).SkillCategories)
            .SelectMany(category => category.SkillIds)
            .ToHashSet();
        foreach (var id in Enum.GetValues<ESkillId>().Where(id => id != ESkillId.None && content.Find<CSkillConfig>(id) == null))
        {
            var config = new CPlainStrikeSkillConfig { radius = 3, damageCoef = Skills.Full(2), aimMarker = Skills.Marker(Elements.Physical) };
            var sheet = heroSkills.Contains(id) ? content.HeroSkill(id, config) : content.MinionSkill(id, config);
            sheet.Cooldown(6).AroundSelf(config.radius).Cast(Gesture.Slam, 0.7f);
        }
    });
}
