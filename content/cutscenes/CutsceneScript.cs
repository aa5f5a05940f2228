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
    private GroupTrack? otherHeroes;
    private GroupTrack? blendshapes;
    private readonly Dictionary<ECharacterId, (CHeroBlendshapesTrack Mouth, CHeroBlendshapesTrack Eyes)> faces = [];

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

    /// <summary>The group of the other heroes who stand in the scene, each dressed as it was at the start of its road.</summary>
    public GroupTrack OtherHeroes => otherHeroes ??= Timeline.AddTrack<GroupTrack>(CCutsceneController.OtherHeroesGroupName);

    /// <summary>The player's hero speaks a line: its jaw moves to each hero's own beat while the line is read.</summary>
    public void HeroSpeaks(float start, float duration)
    {
        foreach (var (hero, beat) in Speakers.Heroes.Select((hero, i) => (hero.Id, 0.15f + 0.025f * (i % 4))))
        {
            var speech = Speech(duration, beat, (int)hero);
            FaceOf(hero).Mouth.AddClip(new CHeroBlendshapesClip { Clip = speech, heroBlendshapes = [new(hero, speech)] }, start, duration);
        }
    }

    /// <summary>The player's hero blinks.</summary>
    public void HeroBlinks(float at)
    {
        foreach (var hero in Speakers.Heroes)
            FaceOf(hero.Id).Eyes.AddClip(new CHeroBlendshapesClip { Clip = Blink, heroBlendshapes = [new(hero.Id, Blink)] }, at, Blink.Length);
    }

    private static readonly AnimationClip Blink = new AnimationClip("Blink", 0.24f)
        .Set("", AnimatedProperty.BlendShape(FaceShapes.IndexOf(FaceShapes.Blink)), 0, 0)
        .Set("", AnimatedProperty.BlendShape(FaceShapes.IndexOf(FaceShapes.Blink)), 0.08f, 100)
        .Set("", AnimatedProperty.BlendShape(FaceShapes.IndexOf(FaceShapes.Blink)), 0.24f, 0);

    /// <summary>The jaw opens and closes about once a beat, by varying amounts, and is shut at the end.</summary>
    private static AnimationClip Speech(float duration, float beat, int seed)
    {
        var jaw = AnimatedProperty.BlendShape(FaceShapes.IndexOf(FaceShapes.Speak));
        var clip = new AnimationClip("Speech", duration).Set("", jaw, 0, 0);
        int syllable = 0;
        for (float at = beat; at < duration - beat; at += beat * 2, syllable++)
        {
            float open = 45 + 50 * Noise.Hash(seed, syllable, 3);
            clip.Set("", jaw, at, open).Set("", jaw, Math.Min(at + beat, duration), syllable % 5 == 4 ? 0 : 12);
        }
        return clip.Set("", jaw, duration, 0);
    }

    /// <summary>A hero's face tracks, in the group of its id within the hero's blend shapes.</summary>
    private (CHeroBlendshapesTrack Mouth, CHeroBlendshapesTrack Eyes) FaceOf(ECharacterId hero)
    {
        if (faces.TryGetValue(hero, out var face))
            return face;
        blendshapes ??= Timeline.AddTrack<GroupTrack>(CCutsceneController.BlendshapesGroupName, this.hero);
        var own = Timeline.AddTrack<GroupTrack>(hero.ToString(), blendshapes);
        return faces[hero] = (Timeline.AddTrack<CHeroBlendshapesTrack>("Mouth", own), Timeline.AddTrack<CHeroBlendshapesTrack>("Eyes", own));
    }

    public void HeroPlays(float start, float duration, CHeroAnimationClip.EAnimationId animation)
    {
        heroBody ??= Timeline.AddTrack<CHeroAnimationTrack>(CCutsceneController.HeroAnimation, hero);
        heroBody.AddClip(new CHeroAnimationClip { heroAnimationId = animation }, start, duration);
    }
}
