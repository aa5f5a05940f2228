/*
 * Compares, for one hero, the numbered places in each skill's translated description, such as {0},
 * with the values that the skill's config supplies for it. The theory at the bottom passes each
 * hero to AssertPlacesMatch, which crosses the hero's skills with every mod and reads configs and
 * texts from the running game's global instances.
 */
using System.Text.RegularExpressions;

namespace DizuzezoLegend.Tests;

/// <summary>Checks that a hero's texts have a place for every number that the skills give them, and a number for every place.</summary>
public static partial class SkillTexts
{
    public static IEnumerable<ESkillId> SkillsOf(ECharacterId hero) =>
        CGameValuesConfig.Heroes.GetConfig(hero).SkillCategories.SelectMany(category => category.SkillIds);

    public static void AssertPlacesMatch(ECharacterId hero)
    {
        using var arena = Arena.With(hero);
        var skills = CDizuzezoLegend.Instance.SkillManager;
        foreach (var id in SkillsOf(hero))
        {
            var info = new CSkillInfo(skills.GetConfig(id)) { SkillUpgradeInfo = new CSkillUpgradeInfo(10, ESkillCategory.Basic) };
            foreach (var mod in Enum.GetValues<ESkillMod>())
            {
                info.Mod = mod;
                string key = mod == ESkillMod.None ? $"Skill.{(int)id}.Description" : $"Skill.{(int)id}.Mod.{(int)mod}.Description";
                // A missing text counts as an empty one, so it fails only where the config does
                // supply numbers.
                string text = CTranslation.Instance.GetText(key) ?? "";
                var values = info.Config.GetDescriptionArgumentValues(mod, info, 20);
                // Distinct counts a repeated place once: "{0} to {1}, then {0}" has two places and
                // needs two values.
                int places = Place().Matches(text).Select(match => match.Groups[1].Value).Distinct().Count();
                Assert.True(places == values.Length, $"{key} has {places} places for {values.Length} numbers");
                Assert.All(values, value => Assert.False(value is null or "", $"{key} is given an empty number"));
            }
        }
    }

    [GeneratedRegex(@"\{(\d+)\}")]
    private static partial Regex Place();
}

[Collection(Arena.Collection)]
public class SkillTextTests
{
    [Theory]
    [InlineData(ECharacterId.Witch)]
    [InlineData(ECharacterId.Priest)]
    public void EveryNumberOfEveryDescriptionHasItsPlace(ECharacterId hero) => SkillTexts.AssertPlacesMatch(hero);
}
