/*
 * Draws a sheet of skill icons for each hero that has any. Shoot boots a session to reach the
 * skill configs, leaves out plain strikes, and paints each mod's sprite onto a texture of equal
 * size.
 */
using DizuzezoLegend.Desktop;
using SkiaSharp;

namespace DizuzezoLegend.Tools;

/// <summary>Each hero's declared skills, one row a skill: its own icon and those of its six mods.</summary>
public sealed class SkillIconShots : IShotSet
{
    private const int Size = 96;

    public string Name => "skill-icons";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran);
        var skills = CDizuzezoLegend.Instance.SkillManager;
        foreach (var hero in CGameValuesConfig.Heroes.AllHeroIds)
        {
            var icons = new List<(string, Texture)>();
            var declared = CGameValuesConfig.Heroes.GetConfig(hero).SkillCategories.SelectMany(category => category.SkillIds)
                .Select(skills.GetConfig).Where(config => config is not CPlainStrikeSkillConfig);
            foreach (var config in declared)
            {
                foreach (var mod in Enum.GetValues<ESkillMod>())
                {
                    var sprite = config.ModImage(mod);
                    var picture = Texture.Painted(Size, Size, canvas =>
                    {
                        canvas.Clear(SKColors.Transparent);
                        // A missing sprite leaves a transparent tile, which is still added, so the
                        // later icons keep their columns.
                        sprite?.PaintInto(canvas, SKRect.Create(0, 0, Size, Size));
                    });
                    icons.Add((mod == ESkillMod.None ? config.Id.ToString() : mod.ToString(), picture));
                }
            }

            // Seven columns match the skill's own icon, labelled with its id, plus six mods;
            // another ESkillMod value would break the one-row-a-skill layout.
            if (icons.Count > 0)
                studio.Sheet($"{hero}", icons, 7);
        }
    }
}
