using DizuzezoLegend.Tools;

namespace DizuzezoLegend.Tests;

/// <summary>
/// A sweep is aimed at the foe in the hero's sights, whom the held button keeps on the one it struck first, and the game refuses it with
/// "The target is too far away" while that one stands beyond its reach, even with another foe at arm's length: the scripted player keeps
/// it for when the one in its sights comes within reach, where each press was refused and the line stood beside the hero in the pictures.
/// </summary>
[Collection(Arena.Collection)]
public class ScriptedSweepTests
{
    [Theory]
    [InlineData(1.5f, 1)]
    [InlineData(6f, 0)]
    public void TheScriptedWarriorSweepsOnlyWhenTheFoeInHisSightsIsInReach(float sightedAt, int presses)
    {
        using var arena = ScriptedArena.WithUnharmedHero(ECharacterId.Warrior);
        var cleave = arena.Give(Arena.Root.SkillManager.GetConfig(ESkillId.Cleave), mastery: 5, slot: 0);
        Arena.Game.PlayerController.Agent = arena.Agent;
        int uses = 0;
        cleave.OnUseEvent.AddListener(() => uses++);
        arena.Dummy(arena.Ahead(1.2f), unkillable: true);
        var sighted = arena.Dummy(arena.Ahead(sightedAt, right: 1), unkillable: true);
        Arena.Game.PlayerController.Target = sighted;

        var fighter = arena.Fight(1);

        Assert.Equal(presses, fighter.Pressed[0]);
        arena.Run(0.5f);
        Assert.Equal(presses, uses);
    }
}
