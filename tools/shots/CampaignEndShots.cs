using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The last mission of the campaign won as a player wins it, and what the game shows after it: the banner, the summary, the hub and the map.</summary>
public sealed class CampaignEndShots : IShotSet
{
    private const ESceneId Mission = ESceneId.Act4_OwynDragonessOfPurity;

    public string Name => "campaign-end";

    public void Shoot(Studio studio)
    {
        using var game = GameSession.Boot(GameSession.Veteran with { Level = 40, Gear = CRarity.EId.Epic, NextMission = Mission });
        game.EnterMission(Mission);
        var player = new MissionPlayer(game);
        var mission = CGameController.Instance.MissionController;
        mission.PlayerAgent!.HpController.Immortal = true;
        var story = 0;
        for (var seconds = 0f; !mission.MissionEnded; seconds += 0.1f)
        {
            if (seconds > 900)
                throw new TimeoutException($"Mission {(int)Mission} was not over after {seconds:0} s.");
            if (CCutsceneController.IsAnyPlaying)
            {
                player.ReleaseAll();
                studio.Wait(6);
                studio.Shot($"story-{++story}");
                game.SkipCutscene();
                continue;
            }

            player.Think();
            game.Step(6);
        }

        player.ReleaseAll();
        studio.Wait(2.8f);
        studio.Shot("complete");

        CGameController.Instance.Hud.MissionCompleteView.OpenMissionEndMenu();
        var menus = CDizuzezoLegend.Instance.MenuManager;
        for (var seconds = 0f; !menus.IsOpenedMenu(CMenu.Id.MissionEnd); seconds += 0.5f)
        {
            if (seconds > 60)
                throw new TimeoutException("No summary after the finish button; open: " + string.Join(",", menus.AllOpenedMenus.Select(menu => menu.id)));
            if (CCutsceneController.IsAnyPlaying)
            {
                studio.Wait(6);
                studio.Shot($"story-{++story}");
                game.SkipCutscene();
            }

            game.Step(30);
        }

        game.WaitForServer();
        studio.Wait(4);
        studio.Shot("summary");

        if (!UiProbe.Click("Ok"))
            throw new InvalidOperationException("The summary has no button to go on with.");
        for (var seconds = 0f; seconds < 30 && !(CDizuzezoLegend.Instance.SceneManager.Mission == null && GameSession.IsSettled); seconds += 0.5f)
            game.Step(30);
        studio.Wait(4);
        studio.Shot("hub-after");
        for (var shown = 0; shown < 4 && menus.AllOpenedMenus.Count > 0; shown++)
        {
            studio.Shot($"hub-popup-{shown + 1}");
            menus.CloseAllMenus();
            studio.Wait(1.5f);
        }

        menus.GetMainMenuButtons().OpenLevelSelectMenu();
        studio.Wait(2);
        studio.Shot("map");
    }
}
