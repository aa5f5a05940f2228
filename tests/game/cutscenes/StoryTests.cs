/*
 * Plays the story's cutscenes inside a running mission and checks what the player sees, hears and
 * can do afterwards. Most tests call EnterStage, which registers a small level and a mission
 * script under a real mission's scene names and then enters it; a few enter the real mission
 * instead. Play or a mission step starts a scene, Game.RunUntil moves the game on until a
 * condition holds, and AssertTheMissionGoesOn checks that control is back with the hero. The
 * helpers read the mission that runs now, so they work only once one has been entered.
 */
using System.Text.RegularExpressions;

namespace DizuzezoLegend.Tests;

/// <summary>The story's scenes, each staged in a small mission of its own kind: they speak every line, end on their own, and can be skipped at any moment.</summary>
public partial class StoryTests : GameTest
{
    /// <summary>
    /// Looked up again at each use, so it follows the mission that runs now and must not be read
    /// before one has been entered.
    /// </summary>
    private static CCutsceneController Cutscenes => CGameController.Instance.MissionController.CutsceneController!;
    private static CGameController Mission => CGameController.Instance;

    public static TheoryData<int> Acts => [1, 2, 3, 4];

    /// <summary>
    /// ActOf ends in a catch-all, so each id falls in exactly one act and none is left untested: 25
    /// matches no range and goes to act 3, while 36 and above go to act 2.
    /// </summary>
    private static IEnumerable<ECutsceneId> ScenesOfAct(int act) => Enum.GetValues<ECutsceneId>().Where(id => id != ECutsceneId.None && ActOf(id) == act);

    /// <summary>Split as the acts' files split them, so that each test stays a few minutes of game time.</summary>
    private static int ActOf(ECutsceneId id) => (int)id switch
    {
        <= 8 or (>= 20 and <= 24) or (>= 26 and <= 30) or 35 => 1,
        (>= 9 and <= 15) or (>= 31 and <= 34) or >= 36 => 2,
        18 => 4,
        _ => 3,
    };

    /// <summary>A forest of three clearings; the scenes wait on the stage until they are played.</summary>
    private void EnterStage(IEnumerable<ECutsceneId> scenes, Action<MissionScript>? steps = null, bool watchOpening = false)
    {
        var level = new Level(LevelTheme.Forest, 7, 3);
        // The config of a real mission is borrowed, and its two scene names are given the builders
        // below, so both must be registered before EnterMission loads them.
        var config = (CMissionConfig)Root.SceneManager.GetConfig(ESceneId.Act1_BraveSoul);
        Scenes.Register(config.Location.SceneName, _ => LevelBuilder.Build(level));
        Scenes.Register(config.SceneName, _ =>
        {
            var mission = new MissionScript(config.Id, level.Layout);
            var stage = mission.Controller.cutsceneController = CutsceneStage.Build(mission.Controller.Transform);
            // All the scenes asked for share one stage and are written at clearing 1; they stay
            // there until Play names one.
            foreach (var id in scenes)
                Story.Write(stage, id, mission.In(1));
            // A mission without steps of its own still gets a goal, reaching clearing 2.
            if (steps is null)
                mission.Reach(2, "Mission.Objective.Clear");
            else
                steps(mission);
        });
        Game.EnterMission(config.Id, watchOpening: watchOpening);
        // Waits until the hero exists and is free to move. With watchOpening the opening scene
        // holds the hero, so the caller has to do its own waiting.
        if (!watchOpening)
            Game.RunUntil(() => Mission.MissionController.PlayerAgent is not null && !Mission.PlayerController.Stoped, 10);
    }

    /// <summary>
    /// Single throws if the scene is not staged, and also if it is staged twice.
    /// </summary>
    private static CCutscene SceneOf(ECutsceneId id) => Cutscenes.sceneCutscenes.Single(entry => entry.cutscene.cutsceneId == id).cutscene;

    /// <summary>
    /// Only starts the scene; the caller must then run the game for it to get anywhere.
    /// </summary>
    private static void Play(ECutsceneId id) => Cutscenes.PlayCutscene(SceneOf(id).Transform, id, true, true, false);

    /// <summary>The mission is the player's again: the scene is gone and the hero answers the controls.</summary>
    private void AssertTheMissionGoesOn(ECutsceneId id, float seconds = 8)
    {
        // The scene and the screen's fade can end at different times, so both must be over before
        // the checks below mean anything.
        Game.RunUntil(() => !Cutscenes.IsPlayingCutscene() && !Root.MenuManager.BlendScreen.IsBlending, seconds);
        Step(2);
        var player = Mission.PlayerController;
        Assert.False(Cutscenes.skipButton.SceneObject.ActiveInHierarchy, $"{id} leaves its skip button");
        Assert.False(SceneOf(id).SceneObject.ActiveInHierarchy, $"{id} leaves its actors");
        // Two separate states are checked here, as either one alone would hold the hero still.
        Assert.True(player.Enabled && !player.Stoped, $"{id} leaves the hero without controls");
        Assert.True(player.Agent!.SceneObject.ActiveSelf, $"{id} leaves the hero switched off");
        Assert.True(Mission.CameraController.SceneObject.ActiveSelf, $"{id} leaves the mission camera off");
        Assert.Null(Cutscenes.HeroModel);
    }

    /// <summary>
    /// One mission serves all the scenes of an act, played one after another. Whatever a scene
    /// leaves behind would spoil the next, so each round ends with the checks that the mission goes
    /// on and that nothing still sounds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Acts))]
    public void EveryScenePlaysToItsEndAndSpeaksEachOfItsLines(int act)
    {
        var scenes = ScenesOfAct(act).ToList();
        EnterStage(scenes);
        foreach (var id in scenes)
        {
            var scene = SceneOf(id);
            int lines = scene.asset.AllTracks.OfType<CTimelineSubtitleTrack>().Sum(track => track.Clips.Count);
            // The music track is told apart by its name and left out, since its clips are no cues.
            int cues = scene.asset.AllTracks.OfType<AudioTrack>().Where(track => track.Name != CCutsceneController.MusicTrackName).Sum(track => track.Clips.Count);
            // A set of texts, because a line stays up for many frames. Two clips with the same
            // words would count once and make the scene look one line short.
            var shown = new HashSet<string>();
            var heard = new HashSet<AudioClip>();
            bool scored = false;
            Play(id);
            // The condition also does the gathering: each time it is asked, it notes the line on
            // show and the sounds playing, and it gives true only when the scene is over.
            Game.RunUntil(() =>
            {
                var text = Cutscenes.cutsceneDialog.dialogText;
                // A line counts once it is nearly opaque and the probe finds it on screen, so text
                // that is set but hidden does not pass.
                if (text.PlainText is { Length: > 0 } line && text.Alpha > 0.9f && UiProbe.Shows(line))
                    shown.Add(line);
                foreach (var source in Sounding())
                {
                    // Music has to be looping, in the music group and louder than 0.05; one moment
                    // of that in the whole scene is enough.
                    scored |= source.Output == Root.AudioController.musicGroup && source.Loop && source.Volume > 0.05f;
                    if (source.Output == Root.AudioController.sfxGroup)
                        heard.Add(source.Clip!);
                }
                return !Cutscenes.IsPlayingCutscene();
            }, scene.asset.Duration + 12);
            Assert.True(shown.Count == lines, $"{id} showed {shown.Count} of its {lines} lines");
            Assert.True(scored, $"{id} plays no music");
            // One cue heard is enough for a scene that has any, and a scene without cues passes.
            Assert.True(cues == 0 || heard.Count > 0, $"{id} sounds none of its {cues} cues");
            AssertTheMissionGoesOn(id);
            Assert.Empty(Sounding());
        }
    }

    public enum SkipMoment
    {
        /// <summary>
        /// Has no case in the switch below, so the test goes straight from Play to waiting for the
        /// button.
        /// </summary>
        AtOnce,
        InALine,
        InTheClosingFade,
        InAnotherFade,
    }

    /// <summary>Skipped at each moment; a fade that is already running covers the button, so there the skip comes as its click would.</summary>
    [Theory]
    [MemberData(nameof(Acts))]
    public void EverySceneCanBeSkippedAtAnyMoment(int act)
    {
        var scenes = ScenesOfAct(act).ToList();
        EnterStage(scenes);
        foreach (var id in scenes)
        {
            // Each scene is played afresh for each moment, so it must also be able to start again
            // after being skipped.
            foreach (var moment in Enum.GetValues<SkipMoment>())
            {
                Play(id);
                var dialog = Cutscenes.cutsceneDialog.dialogText;
                switch (moment)
                {
                    case SkipMoment.InALine:
                        // A scene without lines would never meet the condition below, so it is
                        // given two seconds instead.
                        if (HasNoLines(id))
                            RunFor(2);
                        else
                            Game.RunUntil(() => dialog.PlainText is { Length: > 0 } && dialog.Alpha > 0.9f, 20);
                        break;
                    case SkipMoment.InTheClosingFade:
                        Game.RunUntil(() => Root.MenuManager.BlendScreen.IsBlending, SceneOf(id).asset.Duration + 12);
                        // The fade must start while the scene still plays; otherwise the skip
                        // below would come after its end and prove nothing.
                        Assert.True(Cutscenes.IsPlayingCutscene(), $"{id} ended before its closing fade");
                        break;
                    case SkipMoment.InAnotherFade:
                        RunFor(1.5f);
                        // Starts a fade that is not the scene's own, and the one step after it
                        // lets it get under way before the skip.
                        Root.MenuManager.BlendScreen.DoBlend(2, null, 0.5f);
                        Step(1);
                        break;
                }
                if (moment == SkipMoment.InAnotherFade || moment == SkipMoment.InTheClosingFade)
                    Cutscenes.SkipCutscene();
                else
                {
                    // The button may not be reachable in the scene's first frames, so it gets up
                    // to three seconds before the click.
                    Game.RunUntil(() => UiProbe.PointOn(Cutscenes.skipButton) is not null, 3);
                    Assert.True(UiProbe.Click(Cutscenes.skipButton), $"{id}: the skip button cannot be clicked {moment}");
                }
                AssertTheMissionGoesOn(id);
                Assert.Empty(Sounding());
            }
        }
    }

    /// <summary>The sounds of the scene's own tracks that play now.</summary>
    private static IEnumerable<AudioSource> Sounding() => Cutscenes.GetAll<AudioSource>().Where(source => source.IsPlaying && source.Clip is not null);

    private static bool HasNoLines(ECutsceneId id) => !SceneOf(id).asset.AllTracks.OfType<CTimelineSubtitleTrack>().Any(track => track.Clips.Count > 0);

    [Fact]
    public void EveryLineAndTitleHasAText()
    {
        // The key is the enum name with dots for underscores:
        // CS_DizazovuvEntrance_InevitableDuel_Halfred1 is looked up as
        // CS.DizazovuvEntrance.InevitableDuel.Halfred1. An empty text fails, and so does one with
        // "CS." or an underscore in it, which is a key showing in place of words.
        var missing = Enum.GetValues<ECutsceneSubtitle>().Where(line => line != ECutsceneSubtitle.None)
            .Where(line => CTranslation.Instance.GetText(line.ToString().Replace('_', '.')) is not { Length: > 0 } text || text.Contains("CS.") || text.Contains('_'))
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void AHeroSpeaksInItsOwnNameAndASpeakerInTheirs()
    {
        string Text(ECutsceneSubtitle line) => MarkupPattern().Replace(CTranslation.Instance.GetText(line.ToString().Replace('_', '.'))!, "");
        Assert.StartsWith("Northerner\n", Text(ECutsceneSubtitle.CS_DizazovuvEntrance_InevitableDuel_Northener1));
        Assert.StartsWith("Halfred\n", Text(ECutsceneSubtitle.CS_DizazovuvEntrance_InevitableDuel_Halfred1));
        // The slices cut off "Warrior" and "Rogue" with their line breaks, 8 and 6 characters, so
        // that the words themselves must differ and not just the names above them.
        Assert.NotEqual(Text(ECutsceneSubtitle.CS_DizazovuvEntrance_InevitableDuel_Warrior1)[8..], Text(ECutsceneSubtitle.CS_DizazovuvEntrance_InevitableDuel_Rogue1)[6..]);
    }

    /// <summary>A scene before a fight leaves the hero where it ended, at the near side of the clearing.</summary>
    [Fact]
    public void ASceneBeforeAFightLeavesTheHeroAtItsEnd()
    {
        const ECutsceneId Duel = ECutsceneId.CS_DizazovuvEntrance_InevitableDuel;
        Vector3 spot = default;
        // No scenes are passed in, because StoryBefore stages the one it plays. The lambda runs
        // while the mission is built, so spot is set by the time EnterStage returns.
        EnterStage([], mission =>
        {
            spot = mission.In(2, -0.45f).Position;
            mission.Reach(1, "Mission.Objective.Clear");
            mission.StoryBefore(2, Duel);
        });
        var hero = Mission.MissionController.PlayerAgent!;
        // Puts the hero on the goal of the first step, which completes it and lets the story step
        // begin.
        hero.Movement.Teleport(Mission.MissionController.ActualMissionPoint!.Transform.Position);
        Game.RunUntil(() => Cutscenes.IsPlayingCutscene(), 10);
        Game.RunUntil(() => UiProbe.PointOn(Cutscenes.skipButton) is not null, 8);
        UiProbe.Click(Cutscenes.skipButton);
        AssertTheMissionGoesOn(Duel);
        // The hero was teleported to clearing 1, so standing near a spot in clearing 2 shows that
        // the scene moved it.
        Assert.True(Vector3.Distance(hero.Position, spot) < 1.5f, $"The hero stands at {hero.Position}, not at {spot}");
    }

    /// <summary>Two scenes as two steps in a row: the second starts while the first's fade runs, and can be skipped from its first frame.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void ASceneRightAfterAnotherCanBeSkippedFromItsStart(float after)
    {
        const ECutsceneId First = ECutsceneId.CS_DizazovuvEntrance_InevitableDuel, Second = ECutsceneId.CS_DizazovuvEntrance_HasteIsNecessary;
        EnterStage([], mission =>
        {
            // Both scenes are set before the same clearing, so no walk or fight comes between
            // them.
            mission.StoryBefore(1, First);
            mission.StoryBefore(1, Second);
            mission.Reach(2, "Mission.Objective.Clear");
        }, watchOpening: true);
        Game.RunUntil(() => SceneOf(First).SceneObject.ActiveInHierarchy && UiProbe.PointOn(Cutscenes.skipButton) is not null, 10);
        Assert.True(UiProbe.Click(Cutscenes.skipButton));
        Game.RunUntil(() => SceneOf(Second).SceneObject.ActiveInHierarchy, 10);
        Assert.True(Cutscenes.IsPlayingCutscene(), "The second scene did not start");
        // With 0 the skip comes as soon as the second scene is seen active, with 0.5 half a second
        // into it.
        RunFor(after);
        // Called directly, since the first scene's fade may still cover the button.
        Cutscenes.SkipCutscene();
        AssertTheMissionGoesOn(Second);
        Assert.Empty(Sounding());
    }

    /// <summary>A scene that closes a mission plays when the finish button is pressed, and the summary follows it.</summary>
    [Fact]
    public void AClosingScenePlaysAfterTheFinishButtonAndTheSummaryFollows()
    {
        const ECutsceneId Closing = ECutsceneId.CS_DizazovuvEntrance_HagsConfession;
        EnterStage([], mission => mission.StoryEnds(Closing));
        Game.RunUntil(() => Mission.MissionController.MissionEnded, 10);
        // The click is itself the condition, so it is tried again until the button is there to
        // take it.
        Game.RunUntil(() => UiProbe.Click("Finish"), 10);
        Game.RunUntil(() => Cutscenes.IsPlayingCutscene() && UiProbe.PointOn(Cutscenes.skipButton) is not null, 8);
        // The summary must hold back while the scene plays; the last wait then sees it open.
        Assert.False(Root.MenuManager.IsOpenedMenu(CMenu.Id.MissionEnd));
        UiProbe.Click(Cutscenes.skipButton);
        Game.RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.MissionEnd), 10);
    }

    /// <summary>The opening scene of a real mission stops the camera's flight to the hero, which must still hand the hero over.</summary>
    [Fact]
    public void AfterTheOpeningSceneOfAMissionTheHeroWalks()
    {
        Game.EnterMission(ESceneId.Act1_BraveSoul, watchOpening: true);
        // IsAnyPlaying is asked first, so that Cutscenes is not read until a scene is playing.
        Game.RunUntil(() => CCutsceneController.IsAnyPlaying && UiProbe.PointOn(Cutscenes.skipButton) is not null, 10);
        UiProbe.Click(Cutscenes.skipButton);
        AssertTheMissionGoesOn(ECutsceneId.CS_DizazovuvEntrance_HasteIsNecessary);
        var hero = Mission.MissionController.PlayerAgent!;
        var start = hero.Position;
        // The key is held for 1.5 seconds and then released; more than 2 units in that time is
        // walking, not a small shift of place.
        Devices.Press(Key.W);
        RunFor(1.5f);
        Devices.Release(Key.W);
        Assert.True(Vector3.Distance(hero.Position, start) > 2, "The hero does not walk");
    }

    /// <summary>The stick's ring, which the first mission keeps on show with its keys, comes back with them after a scene.</summary>
    [Fact]
    public void TheStickRingOnShowComesBackAfterAScene()
    {
        const ECutsceneId Raid = ECutsceneId.CS_DizazovuvEntrance_DarknessOfTheEmpire;
        EnterStage([Raid]);
        var stick = Mission.Hud.MovementJoystick;
        // The ring is put on show before the scene starts, as there would otherwise be nothing to
        // bring back.
        stick.SetActiveObject(true);
        stick.SetActive(true);
        Play(Raid);
        Game.RunUntil(() => Cutscenes.IsPlayingCutscene() && UiProbe.PointOn(Cutscenes.skipButton) is not null, 8);
        UiProbe.Click(Cutscenes.skipButton);
        AssertTheMissionGoesOn(Raid);
        Assert.True(stick.backgroundRect.SceneObject.ActiveInHierarchy, "The stick comes back without its ring");
    }

    /// <summary>Keys pressed while a scene plays, as a player hurrying it along would, pick no target behind it.</summary>
    [Fact]
    public void KeysPressedDuringASceneChooseNoTarget()
    {
        Game.EnterMission(ESceneId.Act1_BraveSoul, watchOpening: true);
        Game.RunUntil(() => CCutsceneController.IsAnyPlaying && UiProbe.PointOn(Cutscenes.skipButton) is not null, 10);
        // Four presses of 0.3 seconds, each with a pause as long, take 2.4 seconds in all.
        for (var i = 0; i < 4; i++)
        {
            Devices.Press(Key.Space);
            RunFor(0.3f);
            Devices.Release(Key.Space);
            RunFor(0.3f);
        }

        // The scene must have outlasted the presses, or the missing target would say nothing about
        // keys pressed during it.
        Assert.True(CCutsceneController.IsAnyPlaying);
        Assert.Null(Mission.PlayerController.CurrentTarget);
        UiProbe.Click(Cutscenes.skipButton);
        AssertTheMissionGoesOn(ECutsceneId.CS_DizazovuvEntrance_HasteIsNecessary);
    }

    /// <summary>The raid's opening: the girl who warns the hero runs in from the side and away again, the hero turns after her, and the views travel.</summary>
    [Fact]
    public void TheCastAndTheCamerasMoveThroughAScene()
    {
        const ECutsceneId Raid = ECutsceneId.CS_DizazovuvEntrance_DarknessOfTheEmpire;
        EnterStage([Raid]);
        var scene = SceneOf(Raid);
        var nea = scene.Transform.Find($"{CCharacterModel.ECharacterModel.DizazovuvCitizen} mark")!;
        // The world position is kept to check her return, the local one to measure how far she
        // moves on the stage.
        var (start, local) = (nea.Position, nea.LocalPosition);
        Play(Raid);
        var views = scene.SceneObject.GetAllInChildren<VirtualCamera>().ToList();
        var seen = new List<Vector3>();
        bool cameraTravels = false;
        Vector3[]? last = null;
        Game.RunUntil(() =>
        {
            // Nothing is noted once the scene is switched off. She is put back on her mark at the
            // end, and that place would otherwise be taken for the last one she ran to.
            if (!scene.SceneObject.ActiveInHierarchy)
                return !Cutscenes.IsPlayingCutscene();
            seen.Add(nea.LocalPosition);
            var eyes = views.Select(view => view.Transform.LocalPosition).ToArray();
            // Compares each view with its own place at the previous look. A step of 0.05 is
            // travel; one of 0.2 or more is taken for a jump and one below 0.0001 for standing
            // still.
            cameraTravels |= last is { } before && eyes.Zip(before).Any(pair => Vector3.Distance(pair.First, pair.Second) is > 1e-4f and < 0.2f);
            last = eyes;
            return !Cutscenes.IsPlayingCutscene();
        }, scene.asset.Duration + 12);

        // She comes to the hero's side, stops there for her lines, and is gone by the end.
        Assert.Contains(seen, place => Vector3.Distance(place, new Vector3(-1.3f, 0, 2.4f)) < 0.1f);
        Assert.True(Vector3.Distance(seen[^1], local) > 4, $"Nea ends at {seen[^1]}, from {local}");
        Assert.True(cameraTravels, "No camera travels during its shot");
        Assert.Equal(start, nea.Position); // back on her mark for the next time the scene plays
        AssertTheMissionGoesOn(Raid);
    }

    /// <summary>
    /// Matches one tag at a time, up to its first closing bracket, so "&lt;b&gt;Owyn&lt;/b&gt;"
    /// becomes "Owyn" and the words between tags stay.
    /// </summary>
    [GeneratedRegex("<[^>]*>")]
    private static partial Regex MarkupPattern();
}
