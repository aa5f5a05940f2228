/*
 * Wins the campaign's last mission with an immortal hero through WonMissionShots.WinToSummary,
 * then leaves the summary by its button and pictures the hub, what follows as its menus are
 * closed, and the map. Each step starts from the screen the one before it left.
 */
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The last mission of the campaign won as a player wins it, and what the game shows after it: the banner, the summary, the hub and the map.</summary>
public sealed class CampaignEndShots : IShotSet
{
    private const ESceneId Mission = ESceneId.Act4_OwynDragonessOfPurity;

    public string Name => "campaign-end";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran with { Level = 40, Gear = CRarity.EId.Epic, NextMission = Mission });
        game.EnterMission(Mission);
        CGameController.Instance.MissionController.PlayerAgent!.HpController.Immortal = true;
        WonMissionShots.WinToSummary(game, studio, Mission, story =>
        {
            studio.Wait(6);
            studio.Shot($"story-{story}");
        });

        if (!UiProbe.Click("Ok"))
            throw new InvalidOperationException("The summary has no button to go on with.");
        // Running out of the 30 counted seconds does not throw; the next shot then shows whatever
        // is on screen.
        for (var seconds = 0f; seconds < 30 && !(CDizuzezoLegend.Instance.SceneManager.Mission == null && GameSession.IsSettled); seconds += 0.5f)
            game.Step(30);
        studio.Wait(4);
        studio.Shot("hub-after");

        var menus = CDizuzezoLegend.Instance.MenuManager;
        // Closing one menu can let another appear, so this repeats, at most four times, until none
        // is open.
        for (var shown = 0; shown < 4 && menus.AllOpenedMenus.Count > 0; shown++)
        {
            menus.CloseAllMenus();
            studio.Wait(1.5f);
            studio.Shot($"hub-then-{shown + 1}");
        }

        menus.GetMainMenuButtons().OpenLevelSelectMenu();
        studio.Wait(2);
        studio.Shot("map");
    }
}
