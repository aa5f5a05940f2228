using static DizuzezoLegend.CHeroAnimationClip;

namespace DizuzezoLegend.Tests;

/// <summary>A story scene in a mission: a title, two spoken lines over a walk, and the skip button.</summary>
public class CutsceneTests : GameTest
{
    private const ECutsceneId Story = ECutsceneId.CS_HeroesRest_GrandTheftSwords;
    private static readonly ECutsceneSubtitle[] Lines =
        [ECutsceneSubtitle.CS_DizazovuvEntrance_DarknessOfTheEmpire_Halfred1, ECutsceneSubtitle.CS_DizazovuvEntrance_DarknessOfTheEmpire_Halfred2];

    private static CCutsceneController Cutscenes => CGameController.Instance.MissionController.CutsceneController!;

    private void EnterTheScene()
    {
        var level = new Level(LevelTheme.Forest, 1, 3);
        var config = (CMissionConfig)Root.SceneManager.GetConfig(ESceneId.Act1_BraveSoul);
        Scenes.Register(config.Location.SceneName, _ => LevelBuilder.Build(level));
        Scenes.Register(config.SceneName, _ =>
        {
            var mission = new MissionScript(config.Id, level.Layout);
            var stage = mission.Controller.cutsceneController = CutsceneStage.Build(mission.Controller.Transform);
            var script = new CutsceneScript(stage, Story, mission.In(1));
            script.Scene.titlePrimary = ECutsceneSubtitle.Cutscene_2_Title_1;
            script.Scene.titleSecond = ECutsceneSubtitle.Cutscene_2_Subtitle_1;
            script.Shot(0, 9, new Vector3(2.5f, 1.8f, 6), Vector3.UnitY);
            script.HeroPath((0, new Vector3(0, 0, -3), 0), (4, new Vector3(0, 0, 2), 0));
            script.HeroPlays(0, 4, EAnimationId.Walk);
            script.HeroPlays(3.7f, 5.3f, EAnimationId.Idle);
            script.Say(1, 3, Lines[0]);
            script.Say(4.5f, 3, Lines[1]);
            mission.Step(new CMissionActionStartCutscene { cutsceneId = Story });
        });
        Game.EnterMission(config.Id, watchOpening: true);
        Game.RunUntil(() => CCutsceneController.IsAnyPlaying && Cutscenes.skipButton.SceneObject.ActiveInHierarchy, 20);
    }

    private void AssertTheMissionGoesOn()
    {
        Game.RunUntil(() => !CCutsceneController.IsAnyPlaying, 8);
        RunFor(3);
        Assert.False(Cutscenes.skipButton.SceneObject.ActiveInHierarchy);
        Assert.True(CGameController.Instance.PlayerController.Enabled);
        Assert.False(Root.MenuManager.BlendScreen.IsBlending);
        Assert.True(CGameController.Instance.PlayerController.Agent!.SceneObject.ActiveSelf);
    }

    /// <summary>The skip button rests half seen over the scene, and comes up whole under the pointer.</summary>
    [Fact]
    public void TheSkipButtonRestsHalfSeenUntilThePointerComesToIt()
    {
        EnterTheScene();
        RunFor(0.5f);
        var faded = Cutscenes.skipButton.Get<CFadedUntilPointed>()!;
        Assert.Equal(CFadedUntilPointed.RestingAlpha, faded.group.Alpha, 0.01f);
        Devices.MoveMouse(UiProbe.PointOn(Cutscenes.skipButton) ?? throw new Xunit.Sdk.XunitException("the skip button cannot be pointed at"));
        RunFor(0.5f);
        Assert.Equal(1, faded.group.Alpha, 0.01f);
    }

    /// <summary>A tree of the location that stands between the shot and the stage opens the camera's window; the window closes after.</summary>
    [Fact]
    public void ATreeBetweenTheShotAndTheStageOpensTheWindowOntoTheStage()
    {
        EnterTheScene();
        Game.RunUntil(() => Cutscenes.cutsceneDialog.dialogText.PlainText is { Length: > 0 }, 15);
        var camera = Camera.Main!;
        var scenery = Assert.Single(Scenes.FindAll<CSeeThroughScenery>());
        RunFor(1);
        Assert.Equal(0, camera.SeeThroughRadius);

        var stage = Scenes.FindAll<CCutscene>().Single(scene => scene.SceneObject.ActiveInHierarchy).Transform.Position;
        scenery.occluders = [new(Vector3.Lerp(camera.Transform.Position, stage, 0.5f), new Vector3(0.8f, 2.5f, 0.8f), 0)];
        RunFor(1);
        Assert.True(camera.SeeThroughRadius > 0.2f, $"The window is {camera.SeeThroughRadius} of the screen");

        scenery.occluders = [];
        RunFor(1);
        Assert.Equal(0, camera.SeeThroughRadius);
        AssertTheMissionGoesOn();
    }

    [Fact]
    public void TheSceneSpeaksInSubtitlesAndEndsOnItsOwn()
    {
        EnterTheScene();
        var shown = new HashSet<string>();
        Game.RunUntil(() =>
        {
            var text = Cutscenes.cutsceneDialog.dialogText;
            if (text.PlainText is { Length: > 0 } line && text.Alpha > 0.5f && UiProbe.Shows(line))
                shown.Add(line);
            return !CCutsceneController.IsAnyPlaying;
        }, 30);
        Assert.Equal(2, shown.Count);
        Assert.All(shown, line => Assert.DoesNotContain("CS_", line));
        AssertTheMissionGoesOn();
    }

    /// <summary>On the desktop Escape is how a player passes a story scene by: it ends the scene and leaves the mission running, not paused behind it.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void EscapeSkipsTheSceneWithoutPausingTheMission(float after)
    {
        EnterTheScene();
        RunFor(after);
        Devices.Tap(Key.Escape);
        Step(1);
        Assert.False(Root.MenuManager.IsOpenedMenu(CMenu.Id.Pause));
        AssertTheMissionGoesOn();
        Assert.False(Root.MenuManager.IsOpenedMenu(CMenu.Id.Pause));
        Assert.Equal(1, Time.Scale);

        // Once the scene is over, Escape pauses the fight as before.
        Devices.Tap(Key.Escape);
        Game.RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.Pause), 3);
    }

    /// <summary>From the title to the last second. A fade that is already running covers the button, so there the skip comes as its click would.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.5f, false)]
    [InlineData(8f, false)]
    [InlineData(0.2f, true)]
    [InlineData(6f, true)]
    public void TheSkipButtonEndsTheSceneAtAnyMoment(float after, bool whileFading)
    {
        EnterTheScene();
        RunFor(after);
        Assert.True(CCutsceneController.IsAnyPlaying);
        if (whileFading)
        {
            Root.MenuManager.BlendScreen.DoBlend(2, null, 0.5f);
            Step(1);
            Cutscenes.SkipCutscene();
        }
        else
        {
            Game.RunUntil(() => UiProbe.PointOn(Cutscenes.skipButton) is not null, 2);
            Assert.True(UiProbe.Click(Cutscenes.skipButton));
        }
        AssertTheMissionGoesOn();
    }
}
