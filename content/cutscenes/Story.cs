namespace DizuzezoLegend.Content;

/// <summary>
/// Puts the story's scenes into missions. A mission names a scene where it is to play; the scene's own script is in the act's file.
/// <code>
/// m.StoryOpens(ECutsceneId.CS_DizazovuvEntrance_DarknessOfTheEmpire);
/// m.StoryBefore(3, ECutsceneId.CS_DizazovuvEntrance_InevitableDuel);
/// m.Boss(3, "Halfred", GeneralHalfredTutorialNormal);
/// m.StoryEnds(ECutsceneId.CS_DizazovuvEntrance_SmallVictory);
/// </code>
/// </summary>
public static class Story
{
    private static readonly Dictionary<ECutsceneId, Action<StoryScene>> Scripts = [];

    /// <summary>The scenes that only play while the remote switch for minor scenes is on.</summary>
    private static readonly HashSet<ECutsceneId> Minor = [.. Enum.GetValues<ECutsceneId>().Where(id => id.ToString().StartsWith("CS_Minor_", StringComparison.Ordinal))];

    static Story()
    {
        Act1Scenes.Write(Scripts);
        Act2Scenes.Write(Scripts);
        Act3Scenes.Write(Scripts);
        Act4Scenes.Write(Scripts);
    }

    public static IReadOnlyCollection<ECutsceneId> Scenes => Scripts.Keys;

    /// <summary>Plays as the mission opens, where the hero arrives.</summary>
    public static CMissionActionStartCutscene StoryOpens(this MissionScript m, ECutsceneId id) =>
        Play(m, id, m.In(0), new CMissionActionStartCutscene { cutsceneId = id, cutscenePlayOnStart = true });

    /// <summary>Plays at the near side of a clearing, and leaves the hero there: before the fight that waits in it.</summary>
    public static CMissionActionStartCutscene StoryBefore(this MissionScript m, int clearing, ECutsceneId id)
    {
        var scene = Play(m, id, m.In(clearing, -0.45f), new CMissionActionStartCutscene { cutsceneId = id });
        StageOf(m).sceneCutscenes[^1].cutscene.heroToCutsceneHeroPosition = true;
        return scene;
    }

    /// <summary>Plays when the player presses the finish button of the won mission, in its last clearing.</summary>
    public static CMissionActionStartCutscene StoryEnds(this MissionScript m, ECutsceneId id) =>
        Play(m, id, m.In(m.LastClearing), new CMissionActionStartCutscene { cutsceneId = id, cutsceneStartAfterClickFinish = true });

    /// <summary>
    /// Plays in the middle of the boss's fight, when its mind starts a phase. The scene is staged at the near side of the boss's clearing,
    /// through black, and the hero goes on from where it stood.
    /// </summary>
    public static CMissionActionStartCutscene StoryAtPhase(this MissionScript m, CBossController.EBossPhase phase, int clearing, ECutsceneId id)
    {
        var spot = m.In(clearing, -0.2f);
        Write(StageOf(m), id, spot);
        return m.AtPhase(phase, new CMissionActionStartCutscene { cutsceneId = id }, spot);
    }

    /// <summary>An action that the boss's mind runs when it starts a phase, outside the mission's own order.</summary>
    public static T AtPhase<T>(this MissionScript m, CBossController.EBossPhase phase, T action, Spot spot = default) where T : CMissionAction
    {
        m.Place(typeof(T).Name, spot, PhasesOf(m).Transform).Add(action);
        var boss = m.Controller.SceneObject.Get<CBossController>() ?? m.Controller.SceneObject.Add<CBossController>();
        boss.bossMissionActions ??= [];
        var actions = boss.bossMissionActions.Find(entry => entry.bossPhase == phase);
        if (actions is null)
            boss.bossMissionActions.Add(actions = new CBossController.CBossMissionAction { bossPhase = phase });
        actions.missionActions.Add(action);
        return action;
    }

    /// <summary>Where a boss's phase actions wait: out of the mission's steps, which are played in order.</summary>
    private static SceneObject PhasesOf(MissionScript m) =>
        m.Controller.Transform.Find("Boss phases")?.SceneObject ?? new SceneObject("Boss phases", m.Controller.Transform);

    /// <summary>Writes a scene onto a stage of its own, for pictures and tests.</summary>
    public static CCutscene Write(CCutsceneController stage, ECutsceneId id, Spot spot)
    {
        var scene = new StoryScene(stage, id, spot);
        Scripts[id](scene);
        scene.Scene.mirrorCutscene = Minor.Contains(id);
        return scene.Finish();
    }

    private static CMissionActionStartCutscene Play(MissionScript m, ECutsceneId id, Spot spot, CMissionActionStartCutscene action)
    {
        Write(StageOf(m), id, spot);
        return m.Step(action, spot);
    }

    private static CCutsceneController StageOf(MissionScript m) =>
        m.Controller.cutsceneController ??= CutsceneStage.Build(m.Controller.Transform);
}
