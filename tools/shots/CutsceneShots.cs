using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>A picture of each story scene in the mission where it plays, while one of its lines is shown, and the titles of those that have one.</summary>
public sealed class CutsceneShots : IShotSet
{
    /// <summary>The missions that tell the story, in the order they are played.</summary>
    private static readonly ESceneId[] Missions =
    [
        ESceneId.Act1_NorthernEmpireAttacks, ESceneId.Act1_BraveSoul, ESceneId.Act1_CreepyCastle, ESceneId.Act1_DarkGroveInSight,
        ESceneId.Act1_EvilWitch, ESceneId.Act1_TaskOfNeed, ESceneId.Act1_FinalWarning, ESceneId.Act1_Clues, ESceneId.Act1_AncientAltar,
        ESceneId.Act1_MagicalPool, ESceneId.Act1_HomeIsNoMore, ESceneId.Act1_FinalClue, ESceneId.Act1_OpeningTheTomb, ESceneId.Act1_FourthHero,
        ESceneId.Act1_GrandTheftSword, ESceneId.Act2_ThirstAndDespair, ESceneId.Act2_FollowersOfIoffea, ESceneId.Act2_LetsEndThisFast,
        ESceneId.Act2_BuriedSecrets, ESceneId.Act2_VenomousTrip, ESceneId.Act2_ShadowOfTheDoubt,
        ESceneId.Act2_TheyWalkedThisPathToo, ESceneId.Act2_RitualMustBeStopped, ESceneId.Act2_ThroughSandToDoom, ESceneId.Act3_InTheRealmOfEvil,
        ESceneId.Act3_UnexpectedReality, ESceneId.Act3_PeacefulHike, ESceneId.Act3_RebirthOfTheCruelKing, ESceneId.Act4_OwynDragonessOfPurity,
    ];

    public string Name => "cutscenes";

    private static CCutsceneController Cutscenes => CGameController.Instance.MissionController.CutsceneController!;

    public void Shoot(Studio studio)
    {
        var shot = new HashSet<ECutsceneId>();
        var sheet = new List<(string, Texture)>();
        var moments = new List<(string, Texture)>();
        using var game = Studio.Boot(GameSession.Veteran with { NextMission = Missions[^1] });
        foreach (var (index, mission) in Missions.Index())
        {
            // A different hero in each mission, so that all of them speak; and the clock moved on, for the energy.
            game.SelectHero(Speakers.Heroes[index % Speakers.Heroes.Length].Id);
            game.SkipTime(TimeSpan.FromHours(4));
            game.EnterMission(mission);
            game.RunUntil(() => !CGameController.IsNull && CGameController.Instance.MissionController.PlayerAgent is not null, 30);
            foreach (var scene in Cutscenes.sceneCutscenes.Select(entry => entry.cutscene).ToList())
            {
                EndAnyScene(game);
                Cutscenes.PlayCutscene(scene.Transform, scene.cutsceneId, true, true, false);
                var name = $"{(int)scene.cutsceneId:00}-{scene.cutsceneId.ToString()[3..]}";
                if (scene.IncludeLocalizations)
                {
                    studio.Wait(3.2f);
                    studio.Shot($"{name}-title");
                }
                var dialog = Cutscenes.cutsceneDialog;
                bool speaks = scene.asset.AllTracks.OfType<CTimelineSubtitleTrack>().Any(track => track.Clips.Count > 0);
                game.RunUntil(() => !speaks || dialog.dialogText.PlainText is { Length: > 0 } && dialog.dialogText.Alpha > 0.99f || !Cutscenes.IsPlayingCutscene(), 25);
                studio.Wait(speaks ? 1.2f : 3.5f);
                if (Cutscenes.IsPlayingCutscene())
                {
                    studio.Shot(name);
                    foreach (var fault in UiAudit.Check())
                        Console.WriteLine($"{name}: {fault}");
                    sheet.Add((name, studio.Capture(480, 270)));
                    studio.Capture();
                    shot.Add(scene.cutsceneId);
                    Moments(studio, scene, name, moments);
                }
            }
            EndAnyScene(game);

            // Paused, so that no step of the mission, played out of its order here, goes on while it closes round the hero.
            CGameController.Instance.TimeController.Paused = true;
            game.LeaveMission();
        }

        studio.Sheet("all", sheet, columns: 3);
        foreach (var (page, strip) in moments.Chunk(8 * MomentCount).Index())
            studio.Sheet($"moments-{page + 1}", strip, columns: MomentCount);
        foreach (var missing in Enum.GetValues<ECutsceneId>().Where(id => id != ECutsceneId.None && !shot.Contains(id)))
            Console.WriteLine($"cutscenes: no picture of {missing}");
    }

    private const int MomentCount = 5;

    /// <summary>The scene at even steps through the rest of it, so that a row of a sheet shows how its cast and cameras move.</summary>
    private static void Moments(Studio studio, CCutscene scene, string name, List<(string, Texture)> moments)
    {
        var player = Cutscenes.Get<TimelinePlayer>()!;
        float duration = scene.asset.Duration;
        for (int i = 0; i < MomentCount; i++)
        {
            float at = duration * (i + 0.5f) / MomentCount;
            if (at > player.Time)
                studio.Wait(at - player.Time);
            if (!Cutscenes.IsPlayingCutscene())
                return;
            moments.Add(($"{name} {player.Time:0.0} s", studio.Capture(384, 216)));
        }
        studio.Capture();
    }

    private static void EndAnyScene(GameSession game)
    {
        if (!Cutscenes.IsPlayingCutscene())
            return;
        Cutscenes.SkipCutscene();
        game.RunUntil(() => !Cutscenes.IsPlayingCutscene() && !CDizuzezoLegend.Instance.MenuManager.BlendScreen.IsBlending, 10);
    }
}
