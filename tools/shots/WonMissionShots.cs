using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The end of the first real mission as the scripted player wins it: the banner, then the summary with what it paid.</summary>
public sealed class WonMissionShots : IShotSet
{
    private const ESceneId Mission = ESceneId.Act1_BraveSoul;

    public string Name => "won-mission";

    public void Shoot(Studio studio)
    {
        using var game = GameSession.Boot(GameSession.Veteran with { Level = 3, Gear = CRarity.EId.Normal });
        game.EnterMission(Mission);
        var player = new MissionPlayer(game);
        var mission = CGameController.Instance.MissionController;
        for (var seconds = 0f; !mission.MissionEnded; seconds += 0.1f)
        {
            if (seconds > 600)
                throw new TimeoutException($"Mission {(int)Mission} was not over after {seconds:0} s.");
            player.Think();
            game.Step(6);
        }

        player.ReleaseAll();
        studio.Wait(2.8f);
        studio.Shot("complete");

        // The finish button may start the closing story scene, which is skipped as a player would.
        CGameController.Instance.Hud.MissionCompleteView.OpenMissionEndMenu();
        var menus = CDizuzezoLegend.Instance.MenuManager;
        for (var seconds = 0f; !menus.IsOpenedMenu(CMenu.Id.MissionEnd); seconds += 0.5f)
        {
            if (seconds > 30)
                throw new TimeoutException("No summary after the finish button; open: " + string.Join(",", menus.AllOpenedMenus.Select(menu => menu.id)));
            if (CCutsceneController.IsAnyPlaying && !UiProbe.Click("Skip"))
                Devices.Tap(Key.Escape);
            game.Step(30);
        }

        game.WaitForServer();
        studio.Wait(4);
        studio.Shot("summary");
    }
}
