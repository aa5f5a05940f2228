using DizuzezoLegend.Tools;

namespace DizuzezoLegend.Tests;

/// <summary>
/// A Summoner's command finds no skeleton to hear it before he has raised one, and the game tells him "No target": the scripted player
/// keeps it until a skeleton stands, where each press was refused and the line stood beside the hero in the pictures of his fights,
/// and commands once one has risen.
/// </summary>
[Collection(Arena.Collection)]
public class ScriptedSkeletonCommandTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheScriptedSummonerCommandsOnlyOnceASkeletonStands(bool raised, int presses)
    {
        using var arena = ScriptedArena.WithUnharmedHero(ECharacterId.Summoner);
        arena.OnDispose(SummonerRank.Disband);
        var protection = arena.Give(Arena.Root.SkillManager.GetConfig(ESkillId.Protection), mastery: 5, slot: 0);
        Arena.Game.PlayerController.Agent = arena.Agent;
        int uses = 0;
        protection.OnUseEvent.AddListener(() => uses++);
        var foe = arena.Dummy(arena.Ahead(1.6f), unkillable: true);
        if (raised)
        {
            var eruption = (CSoulEruptionSkill)arena.Give(Arena.Root.SkillManager.GetConfig(ESkillId.SoulEruption), mastery: 5, slot: 1);
            arena.Cast(arena.Agent, eruption, at: foe).Run(0.8f);
            Assert.NotEmpty(eruption.GetAllSkeletons());
        }

        // Well short of its cooldown, so that a command that lands is pressed once.
        var fighter = arena.Fight(60);

        Assert.Equal(presses, fighter.Pressed[0]);
        Assert.Equal(presses, uses);
    }
}
