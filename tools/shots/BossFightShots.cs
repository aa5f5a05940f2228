using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The last fight of each act as the scripted player meets it in its mission, a few moments into the fight, on each difficulty.</summary>
public sealed class BossFightShots : IShotSet
{
    private static readonly (ESceneId Mission, ECampaignDifficultyId Difficulty)[] Fights =
    [
        (ESceneId.Act2_ThroughSandToDoom, ECampaignDifficultyId.Normal),
        (ESceneId.Act3_SupremeStarEntropia, ECampaignDifficultyId.Normal),
        (ESceneId.Act4_OwynDragonessOfPurity, ECampaignDifficultyId.Normal),
        (ESceneId.Act3_SupremeStarEntropia, ECampaignDifficultyId.Nightmare),
        (ESceneId.Act2_ThroughSandToDoom, ECampaignDifficultyId.Hell),
    ];

    /// <summary>Seconds into the fight with the last foe at which it is pictured.</summary>
    private static readonly float[] Moments = [3, 12, 25];

    public string Name => "boss-fights";

    public void Shoot(Studio studio)
    {
        // Every mission before the last on Hell is done, so that each fight here is open to the hero.
        using var game = GameSession.Boot(GameSession.Veteran with { Level = 50, Gear = CRarity.EId.Epic, NextMission = ESceneId.Act4_OwynDragonessOfPurity, Difficulty = ECampaignDifficultyId.Hell });
        foreach (var (mission, difficulty) in Fights)
        {
            game.EnterMission(mission, difficulty);
            var controller = CGameController.Instance.MissionController;
            controller.PlayerAgent!.HpController.Immortal = true;
            var last = controller.GetAllInChildren<CMissionTaskKill>()[^1];
            var player = new MissionPlayer(game);
            var (fought, shown) = (0f, 0);
            for (var seconds = 0f; !controller.MissionEnded && shown < Moments.Length; seconds += 0.1f)
            {
                if (seconds > 900)
                    throw new TimeoutException($"Mission {(int)mission} on {difficulty} was not over after {seconds:0} s.");
                if (CCutsceneController.IsAnyPlaying)
                {
                    // A skip in the very frame that a scene starts is not heard, so it is pressed again until the scene is gone.
                    player.ReleaseAll();
                    controller.CutsceneController!.SkipCutscene();
                    game.Step(6);
                    continue;
                }

                player.Think();
                game.Step(6);
                if (!last.IsPointEntered || last.IsPointDone)
                    continue;
                fought += 0.1f;
                if (fought >= Moments[shown])
                    studio.Shot($"{mission}-{difficulty}-{Moments[shown++]:0}s");
            }

            player.ReleaseAll();
            if (!controller.MissionEnded)
            {
                game.LeaveMission();
                continue;
            }

            // The foe fell before the last moment: the mission is finished as a player would, back to the map.
            CGameController.Instance.Hud.MissionCompleteView.OpenMissionEndMenu();
            var menus = CDizuzezoLegend.Instance.MenuManager;
            game.RunUntil(() =>
            {
                if (CCutsceneController.IsAnyPlaying)
                    controller.CutsceneController!.SkipCutscene();
                return menus.IsOpenedMenu(CMenu.Id.MissionEnd);
            }, 60);
            game.WaitForServer();
            game.Step(240);
            if (!UiProbe.Click("Ok"))
                throw new InvalidOperationException("The summary has no button to go on with.");
            game.RunUntil(() => CDizuzezoLegend.Instance.SceneManager.Mission == null && GameSession.IsSettled, 30);
            menus.CloseAllMenus();
            game.Step(90);
        }
    }
}
