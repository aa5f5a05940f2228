using GameServer;

namespace DizuzezoLegend.Tests;

/// <summary>
/// The skills that a hero brings to Nightmare and Hell, against a foe whose skin no steel cuts, as a late champion's may be: the skills
/// and variants that a player who finished the campaign settles on still wear it down, where a new hero's, of steel alone, hardly
/// scratch it.
/// </summary>
[Collection(Arena.Collection)]
public class VeteranLoadoutTests
{
    [Theory]
    [InlineData(ECharacterId.Warrior)]
    [InlineData(ECharacterId.Rogue)]
    public void TheVeteransSkillsWearDownAFoeWhoseSkinTurnsSteel(ECharacterId kind)
    {
        // In each category, the veteran's choice where it makes one, else the skill that a new hero starts with.
        var categories = CGameValuesConfig.Heroes.GetConfig(kind).SkillCategories;
        var starting = categories.Select(category => (category.SkillIds[0], ESkillMod.None)).ToList();
        var veteran = categories.Select(category => AccountSeed.VeteranSkills(kind).Where(choice => category.SkillIds.Contains(choice.Skill))
            .DefaultIfEmpty((category.SkillIds[0], ESkillMod.None)).Single()).ToList();

        var (withVeteran, withStarting) = (Worn(kind, veteran), Worn(kind, starting));
        Assert.True(withVeteran > 5 * withStarting, $"{withVeteran:0} taken from the veteran's skills, {withStarting:0} from a new hero's");
    }

    /// <summary>What the foe takes from the skills in half a minute, each used at it whenever it is ready.</summary>
    private static float Worn(ECharacterId kind, IReadOnlyList<(ESkillId Skill, ESkillMod Mod)> loadout)
    {
        using var arena = Arena.With(kind, level: 60);
        var hero = arena.Agent;
        var skills = loadout.Select((each, slot) => arena.Give(CDizuzezoLegend.Instance.SkillManager.GetConfig(each.Skill), each.Mod, slot: slot)).ToList();
        var hard = arena.Dummy(arena.Ahead(2.5f), unkillable: true);
        hard.Character.HpController.AddArmor(1e9f);
        Assert.True(hard.Character.HpController.GetDamageReduction(EDamageType.Physical, hero.Level) > 0.999f);

        for (var moment = 0; moment < 300; moment++)
        {
            foreach (var skill in skills.Where(skill => skill.CheckCooldown() && !hero.IsBusy))
                arena.TryCast(hero, skill, hard, null, null, out _);
            arena.Run(0.1f);
        }

        return arena.DamageTaken(hard);
    }
}
