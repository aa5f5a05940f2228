using DizuzezoLegend.Tools;

namespace DizuzezoLegend.Tests;

/// <summary>
/// Zod's possession takes only the rank and file: the scripted player keeps it while only a leader or a boss stands in its reach, where
/// each press would be refused and a turn lost that his other skills waited, and casts it once a foe that it can take is near.
/// </summary>
[Collection(Arena.Collection)]
public class ScriptedPossessionTests
{
    [Theory]
    [InlineData(EMinionGroupSpecial.Boss, 0)]
    [InlineData(EMinionGroupSpecial.Normal, 1)]
    public void TheScriptedZodPressesPossessionOnlyWithAFoeInReachThatItCanTake(EMinionGroupSpecial rank, int presses)
    {
        using var arena = ScriptedArena.WithUnharmedHero(ECharacterId.Zod);
        var possession = arena.Give(Arena.Root.SkillManager.GetConfig(ESkillId.Possession), mastery: 5, slot: 0);
        Arena.Game.PlayerController.Agent = arena.Agent;
        int uses = 0;
        possession.OnUseEvent.AddListener(() => uses++);
        arena.Dummy(arena.Ahead(1.6f), unkillable: true, rank: rank);

        // Well short of its cooldown, so that a cast that lands is pressed once.
        var fighter = arena.Fight(60);

        Assert.Equal(presses, fighter.Pressed[0]);
        Assert.Equal(presses, uses);
    }
}
