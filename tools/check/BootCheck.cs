using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>Goes the way of every player: into the menu, through a mission and back.</summary>
public sealed class RoundTripCheck : IContentCheck
{
    public string Name => "boot-round-trip";

    public IEnumerable<string> FindProblems()
    {
        using var game = GameSession.Boot(GameSession.Veteran);
        game.Step(120);
        game.EnterMission((ESceneId)1002);
        game.Step(180);
        if (CGameController.Instance.MissionController.PlayerAgent == null)
            yield return "The mission started without a hero";
        game.LeaveMission();
        game.Step(120);
    }
}

/// <summary>Starts the game as a new player.</summary>
public sealed class FirstStartCheck : IContentCheck
{
    public string Name => "boot-first-start";

    public IEnumerable<string> FindProblems()
    {
        using var game = GameSession.Boot(null);
        game.Step(300);
        if (CGameController.IsNull || !CGameController.Instance.MissionController.MissionStarted)
            yield return "The first mission did not start";
    }
}
