namespace DizuzezoLegend.Content;

/// <summary>Writes one story scene onto a stage. Places are relative to the scene's spot; times are seconds from its start.</summary>
public sealed class CutsceneScript
{
    private const float LineFade = 0.25f;

    private readonly TimelinePlayer player;
    private readonly CameraTrack cameras;
    private readonly GroupTrack hero;
    private readonly CTimelineSubtitleTrack lines;
    private CHeroAnimationTrack? heroBody;

    /// <param name="stage">From <see cref="CutsceneStage.Build"/>.</param>
    public CutsceneScript(CCutsceneController stage, ECutsceneId id, Spot spot)
    {
        player = stage.Get<TimelinePlayer>()!;
        var root = new SceneObject(id.ToString(), stage.Transform);
        root.Transform.SetPose(spot.Position, spot.Rotation);
        Scene = root.Add(new CCutscene { cutsceneId = id, asset = new Timeline() });
        stage.sceneCutscenes.Add(new(Scene));

        // The controller puts the closing fade on a marker track that comes first.
        Timeline.AddTrack<MarkerTrack>("Markers");
        cameras = Timeline.AddTrack<CameraTrack>("Shots", Timeline.AddTrack<GroupTrack>(CCutsceneController.CameraGroupName));
        hero = Timeline.AddTrack<GroupTrack>(CCutsceneController.HeroGroupName);
        lines = Timeline.AddTrack<CTimelineSubtitleTrack>("Lines");
    }

    public CCutscene Scene { get; }
    public Timeline Timeline => Scene.asset;

    /// <summary>A still camera. Shots that overlap blend into each other.</summary>
    public VirtualCamera Shot(float start, float duration, Vector3 from, Vector3 at, float fieldOfView = 40)
    {
        var eye = new SceneObject("Shot", Scene.Transform);
        eye.Transform.SetLocalPose(from, Quaternion.Look(at - from), Vector3.One);
        var camera = eye.Add(new VirtualCamera { Priority = 0, FieldOfView = fieldOfView });
        LastShot = cameras.AddShot(camera, start, duration);
        return camera;
    }

    /// <summary>The clip of the latest shot, which may be lengthened to hold its view.</summary>
    public TimelineClip? LastShot { get; private set; }

    public void Say(float start, float duration, ECutsceneSubtitle line, CAtlasedSpriteReference? portrait = null) =>
        Say(start, duration, new CTimelineSubtitleClip { heroSubtitleClip = [new(ECharacterId.None, line, portrait)] });

    /// <summary>A line with its own text and portrait for each hero.</summary>
    public void Say(float start, float duration, CTimelineSubtitleClip line) => lines.AddClip(line, start, duration).Eased(LineFade, LineFade);

    /// <summary>Leads the player's hero through places, at even speed between one key and the next. Once for a scene.</summary>
    public void HeroPath(params (float Time, Vector3 Place, float Yaw)[] keys)
    {
        var path = new AnimationClip("Path", Math.Max(keys[^1].Time, 0.1f)) { IsAbsolute = true };
        foreach (var (time, place, yaw) in keys)
            path.Move("", time, place, Ease.Linear).Turn("", time, new Vector3(0, yaw, 0));
        var track = Timeline.AddTrack<AnimationTrack>("Path", hero);
        track.AddClip(path, 0);
        player.SetBinding(track, new SceneObject("Hero's mark", Scene.Transform).Add<Animator>());
    }

    public void HeroPlays(float start, float duration, CHeroAnimationClip.EAnimationId animation)
    {
        heroBody ??= Timeline.AddTrack<CHeroAnimationTrack>(CCutsceneController.HeroAnimation, hero);
        heroBody.AddClip(new CHeroAnimationClip { heroAnimationId = animation }, start, duration);
    }
}
