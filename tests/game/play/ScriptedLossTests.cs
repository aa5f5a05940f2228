namespace DizuzezoLegend.Tests;

/// <summary>
/// The scripted player's word on a mission that it lost, which the second try of a hard fight prints with the seed that replays it:
/// who felled the hero last, and at which objective.
/// </summary>
public class ScriptedLossTests : GameTest
{
    private const ESceneId Mission = (ESceneId)1002;

    [Fact]
    public void ALostMissionSaysWhoFelledTheHeroAndAtWhichObjective()
    {
        Game.EnterMission(Mission);
        var zombie = new CMinion((CNpcCharacterConfig)Root.CharacterManager.GetConfig(ECharacterId.Zombie), 7, CFraction.EId.Monster, null, null, default);
        string? expected = null;
        // A blow out of nowhere, at the first thought: a player's worst luck, and the same every run.
        bool Strike()
        {
            var game = CGameController.Instance;
            if (expected is null && game.PlayerController.Agent is { HasCharacter: true } hero)
            {
                var points = game.MissionController.MissionPoints;
                expected = $"felled by {zombie.Name} level {zombie.Level} at objective {points.Count(point => point.IsPointDone) + 1} of {points.Count}";
                hero.Character.HpController.Die(zombie);
            }
            return false;
        }

        var result = new MissionPlayer(Game) { Idle = true, Guide = Strike }.Play(Mission, () => 0);

        Assert.False(result.Won);
        Assert.Null(result.Stuck);
        Assert.NotNull(expected);
        Assert.StartsWith(expected, result.Cause);
    }
}
