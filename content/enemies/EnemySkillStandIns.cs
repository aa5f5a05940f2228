using System.Reflection;

namespace DizuzezoLegend.Content;

/// <summary>
/// Gives each skill of <see cref="EnemySkillIds"/> that no module declares a plain strike around its user, so that every mind can
/// be used while its skills are still being made.
/// </summary>
public sealed class EnemySkillStandIns : IContentModule
{
    public void Register(ContentRegistry content) => content.Later(() =>
    {
        var ids = typeof(EnemySkillIds).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (ESkillId)field.GetValue(null)!);
        foreach (var id in ids.Where(id => content.Find<CSkillConfig>(id) is null))
        {
            var config = new CPlainStrikeSkillConfig { radius = 3, damageCoef = Skills.Fixed(1.5f), aimMarker = Skills.Marker(Elements.Danger) };
            content.MinionSkill(id, config).Cooldown(6).AroundSelf(config.radius).Cast(Gesture.Slam, 0.9f);
        }
    });
}
