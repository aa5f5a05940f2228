/*
 * Boots a game, gathers the cutscenes that the missions' scenes stage, and describes each
 * shortcoming in a sentence. FindProblems collects the data and hands it to two static methods
 * that look only at what they are given: FindInStage takes one stage at a time, FindInScenes the
 * whole set. FindInScenes also reports ids that no scene carries, so it needs the scenes of all
 * missions at once. Both are iterators whose checks run only while they are enumerated, which
 * FindProblems does before the game is disposed.
 */
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// The story's scenes as the missions stage them: each stage has its title, its subtitle panel, its black screen, its skip button and
/// the masks of the hero's arms, and each scene's timeline has what the cutscene controller looks for in it, with a face to every line.
/// </summary>
public sealed class StoryCheck : IContentCheck
{
    public string Name => "story";

    public IEnumerable<string> FindProblems()
    {
        using var game = GameSession.Boot(GameSession.Veteran);
        game.Step(2);
        var problems = new List<string>();
        var scenes = new Dictionary<ECutsceneId, CCutscene>();
        foreach (var mission in ContentRegistry.Current.Configs.OfType<CMissionConfig>())
        {
            foreach (var stage in Scenes.Preview(mission.SceneName).SelectMany(root => root.GetAllInChildren<CCutsceneController>(includeInactive: true)))
            {
                problems.AddRange(FindInStage(mission.Id, stage));
                // Several missions may stage the same scene. TryAdd keeps the first one met for an
                // id, so a shared scene is checked once.
                foreach (var entry in stage.sceneCutscenes)
                    scenes.TryAdd(entry.cutscene.cutsceneId, entry.cutscene);
            }
        }

        problems.AddRange(FindInScenes(scenes.Values.ToList()));
        return problems;
    }

    /// <summary>What a mission's stage lacks of the parts that every scene on it plays with.</summary>
    public static IEnumerable<string> FindInStage(ESceneId mission, CCutsceneController stage)
    {
        var parts = new (string Name, object? Part)[]
        {
            ("title", stage.cutsceneStartTitle), ("subtitle panel", stage.cutsceneDialog), ("black screen", stage.blackScreen),
            ("skip button", stage.skipButton), ("left arm's mask", stage.leftAvatarMask), ("right arm's mask", stage.rightAvatarMask),
            ("closing fade's signal", stage.blendSignal),
        };
        foreach (var (name, _) in parts.Where(part => part.Part is null))
            yield return $"{mission}: the story's stage has no {name}";
        // Two missing masks are equal references as well; the null test leaves them to the reports
        // above.
        if (stage.leftAvatarMask is not null && ReferenceEquals(stage.leftAvatarMask, stage.rightAvatarMask))
            yield return $"{mission}: the story's stage moves both of the hero's arms with one mask";
    }

    /// <summary>What the scenes lack, each and together: every id staged once, the minor ones marked, and every kind of track at work.</summary>
    public static IEnumerable<string> FindInScenes(IReadOnlyList<CCutscene> scenes)
    {
        foreach (var id in Enum.GetValues<ECutsceneId>().Where(id => id != ECutsceneId.None && !scenes.Any(scene => scene.cutsceneId == id)))
            yield return $"No mission stages {id}";
        foreach (var scene in scenes)
        {
            var id = scene.cutsceneId;
            var timeline = scene.asset;
            bool minor = id.ToString().StartsWith("CS_Minor_", StringComparison.Ordinal);
            // Either mismatch is reported: a CS_Minor_ id without the mark reads "is not marked",
            // any other id with it reads "is marked".
            if (scene.mirrorCutscene != minor)
                yield return $"{id} is {(minor ? "not " : "")}marked as a minor scene, which only plays while the remote switch is on";
            // Position matters, not mere presence. A timeline with no root tracks gives null here
            // and fails too.
            if (timeline.RootTracks.FirstOrDefault() is not MarkerTrack)
                yield return $"{id} does not open with the marker track that takes its closing fade";
            // Comparing with true joins three failures: a missing group gives null, while a group
            // without camera tracks, or with only empty ones, gives false.
            if (Group(timeline, CCutsceneController.CameraGroupName)?.Children.OfType<CameraTrack>().Any(track => track.Clips.Count > 0) != true)
                yield return $"{id} has no shots in its {CCutsceneController.CameraGroupName} group";
            if (Group(timeline, CCutsceneController.HeroGroupName) is null)
                yield return $"{id} has no {CCutsceneController.HeroGroupName} group to put the player's hero in";
            foreach (var line in timeline.AllTracks.OfType<CTimelineSubtitleTrack>().SelectMany(track => track.Clips).Select(clip => (CTimelineSubtitleClip)clip.Content))
            {
                // A line that lacks both is reported for its text alone; the missing face shows
                // once the text is there.
                foreach (var said in line.heroSubtitleClip.Where(said => said.subtitleKey == ECutsceneSubtitle.None || said.avatarSpriteReference is null))
                    yield return $"{id}: the line {said.subtitleKey} for {said.heroId} has no {(said.subtitleKey == ECutsceneSubtitle.None ? "text" : "face")}";
            }
        }

        // These tracks must occur in at least one scene, not in each, so the tracks of all scenes
        // are pooled before the search.
        var tracks = scenes.SelectMany(scene => scene.asset.AllTracks).ToList();
        foreach (var name in new[] { CCutsceneController.OtherHeroesGroupName, CCutsceneController.BlendshapesGroupName })
        {
            if (!tracks.Any(track => track is GroupTrack && track.Name == name))
                yield return $"No scene has a {name} group";
        }

        if (!tracks.Any(track => track is CHeroAnimationTrack && track.Name == CCutsceneController.HeroAnimation))
            yield return $"No scene moves the player's hero on a {CCutsceneController.HeroAnimation}";
    }

    /// <summary>
    /// Looks at root tracks only, so a group nested in another is not found; of two with one name
    /// the first counts.
    /// </summary>
    private static GroupTrack? Group(Timeline timeline, string name) => timeline.RootTracks.OfType<GroupTrack>().FirstOrDefault(track => track.Name == name);
}
