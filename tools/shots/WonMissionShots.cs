using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The end of the first real mission as the scripted player wins it: the banner, then the summary with what it paid.</summary>
public sealed class WonMissionShots : IShotSet
{
    private const ESceneId Mission = ESceneId.Act1_BraveSoul;

    public string Name => "won-mission";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran with { Level = 3, Gear = CRarity.EId.Normal });
        game.EnterMission(Mission);
        WinToSummary(game, studio, Mission);
        LoseToSummary(game, studio);
    }

    /// <summary>A hero who falls at once and is not revived: the summary of a mission that paid nothing.</summary>
    private static void LoseToSummary(GameSession game, Studio studio)
    {
        var menus = CDizuzezoLegend.Instance.MenuManager;
        if (!UiProbe.Click("OK"))
            Devices.Tap(Key.Enter);
        game.RunUntil(() => !CMainMenuController.IsNull && GameSession.IsSettled, 30);
        game.EnterMission(Mission);
        studio.Wait(1);
        var hero = CGameController.Instance.MissionController.PlayerAgent!;
        hero.HpController.Die(hero.DamageDealer);
        game.RunUntil(() => menus.IsOpenedMenu(CMenu.Id.CustomMenu) && !menus.ServerLoadingScreen.IsActive, 10);
        studio.Wait(0.5f);
        UiProbe.Click(UiProbe.Buttons().Find(button => button.Name.Contains("Close", StringComparison.OrdinalIgnoreCase)));
        game.RunUntil(() => menus.IsOpenedMenu(CMenu.Id.MissionEnd), 10);
        studio.Wait(4);
        studio.Shot("summary-lost");
    }

    /// <summary>Plays the mission that is under way to its end, pictures the banner and then the summary.</summary>
    /// <param name="story">Called while a story scene plays, with its number; the scene is skipped after it, as a player would. Skipped at once by default.</param>
    public static void WinToSummary(GameSession game, Studio studio, ESceneId mission, Action<int>? story = null)
    {
        var player = new MissionPlayer(game);
        var controller = CGameController.Instance.MissionController;
        var stories = 0;
        for (var seconds = 0f; !controller.MissionEnded; seconds += 0.1f)
        {
            if (seconds > 900)
                throw new TimeoutException($"Mission {(int)mission} was not over after {seconds:0} s.");
            if (story is not null && CCutsceneController.IsAnyPlaying)
            {
                player.ReleaseAll();
                story(++stories);
                game.SkipCutscene();
                continue;
            }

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
            if (seconds > 60)
                throw new TimeoutException("No summary after the finish button; open: " + string.Join(",", menus.AllOpenedMenus.Select(menu => menu.id)));
            if (CCutsceneController.IsAnyPlaying)
            {
                story?.Invoke(++stories);
                if (!UiProbe.Click("Skip"))
                    Devices.Tap(Key.Escape);
            }

            game.Step(30);
        }

        game.WaitForServer();
        studio.Wait(4);
        studio.Shot("summary");
    }
}
