using System.Text.RegularExpressions;
using static DizuzezoLegend.CHeroAnimationClip;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>
/// Writes one story scene as a run of beats: the cast takes its places, the hero walks in, lines are spoken in turn, and the camera finds
/// whoever speaks. Places are in metres from the hero's spot, +Z ahead; times follow from the lengths of the lines.
/// <code>
/// var scene = new StoryScene(stage, id, spot);
/// scene.Cast(Speakers.Halfred, x: 0, z: 6);
/// scene.WalkIn().Lines("Halfred1 Hero1").Finish();
/// </code>
/// </summary>
public sealed partial class StoryScene
{
    private const float HeroHead = 1.55f;
    private const float Gap = 0.3f;
    private const float FadeIn = 0.8f;

    /// <summary>The scenes of a victory won, a friend met or a task given: the rest are scored for the threat in them.</summary>
    private static readonly HashSet<ECutsceneId> Hopeful =
    [
        ECutsceneId.CS_DizazovuvEntrance_SmallVictory, ECutsceneId.CS_DizazovuvEntrance_HasteIsNecessary,
        ECutsceneId.CS_UnexpectedReality_FavorForTheStrangeShaman, ECutsceneId.CS_OwynDragonessOfPurity_OwynTransform,
        ECutsceneId.CS_UnexpectedReality_FoodForThought, ECutsceneId.CS_Minor_FinalWarning_OraclesPraise,
        ECutsceneId.CS_Minor_TaskOfNeed_PeaceInHate, ECutsceneId.CS_Minor_FinalClue_MapToSwords,
        ECutsceneId.CS_Miniboss_SpiderEmpressDeathOfTheSpiderEmpress, ECutsceneId.CS_Miniboss_SandGod_GodOrNoGod,
    ];

    /// <summary>Seconds of a death clip before the body is down, when its fall is heard.</summary>
    private const float FallShare = 0.55f;

    private readonly CutsceneScript script;
    private readonly TimelinePlayer player;
    private readonly string prefix;
    private readonly List<Actor> cast = [];
    private readonly List<(float Start, float Duration, EAnimationId Animation)> heroMoves = [];
    private (float Time, Vector3 Place, float Yaw)[] heroPath = [(0, Vector3.Zero, 0)];
    private readonly List<(float Time, EAudioClipId Sound)> cues = [];
    private Actor? lastSpeaker;
    private float time;

    public StoryScene(CCutsceneController stage, ECutsceneId id, Spot spot)
    {
        script = new CutsceneScript(stage, id, spot);
        player = stage.Get<TimelinePlayer>()!;
        prefix = LinePrefix(id);
        Id = id;
    }

    public ECutsceneId Id { get; }
    public CCutscene Scene => script.Scene;
    public float Time => time;

    /// <summary>The start of the names of a scene's lines, which is the scene's own name but for three scenes.</summary>
    public static string LinePrefix(ECutsceneId id) => id switch
    {
        ECutsceneId.CS_DizazovuvEntrance_HagsConfession => "CS_ScabbardCastleLocation_HagsConfession",
        ECutsceneId.CS_UnexpectedReality_FavorForTheStrangeShaman => "CS_FavorForTheStrangeShaman",
        ECutsceneId.CS_Miniboss_SandGod_Di_sand_ppear => "CS_Miniboss_SandGod_Disandppear",
        _ => id.ToString(),
    };

    /// <summary>Someone who stands in the scene, facing the hero unless turned.</summary>
    public Actor Cast(Speaker who, float x, float z, float? yaw = null) => Cast(who.Model, x, z, yaw, who);

    /// <param name="size">Grows the model, for those who are bigger in the story than in a fight.</param>
    public Actor Cast(Model model, float x, float z, float? yaw = null, Speaker? speaker = null, float size = 1)
    {
        var place = new Vector3(x, 0, z);
        var body = Actors.Stand(model, Scene.Transform, place, yaw ?? Facing(place));
        body.Transform.LocalScale = new Vector3(size);
        return Enlist(new Actor(this, model, speaker, body.SceneObject, place, ModelConfigs.SizeOf(model).Height * size));
    }

    /// <summary>A thing that stands in the scene, and may speak.</summary>
    public Actor Place(SceneObject thing, float x, float z, float height, Speaker? speaker = null)
    {
        var place = new Vector3(x, 0, z);
        thing.Transform.SetParent(Scene.Transform);
        thing.Transform.SetLocalPose(place, Quaternion.Euler(0, Facing(place), 0), Vector3.One);
        return Enlist(new Actor(this, Model.None, speaker, thing, place, height));
    }

    private static float Facing(Vector3 place) => MathF.Atan2(-place.X, -place.Z) * Maths.RadToDeg;

    private Actor Enlist(Actor actor)
    {
        cast.Add(actor);
        return actor;
    }

    /// <summary>The hero walks up from behind to the spot.</summary>
    public StoryScene WalkIn(float metres = 3.5f, float seconds = 2.6f)
    {
        heroPath = [(time, new Vector3(0, 0, -metres), 0), (time + seconds, Vector3.Zero, 0)];
        heroMoves.Add((time, seconds, EAnimationId.Walk));
        return Wide(seconds);
    }

    /// <summary>A wide view of everyone, held for a while.</summary>
    public StoryScene Wide(float seconds, float side = 1)
    {
        var (center, ahead, right) = Axis();
        var from = center + right * side * (5.5f + Reach() * 0.35f) - ahead * 3 + Vector3.UnitY * (2.6f + Reach() * 0.2f);
        Shot(seconds, from, center + Vector3.UnitY * 1.1f, fieldOfView: 45);
        time += seconds;
        return this;
    }

    /// <summary>Close on one actor, held for a while, as when it appears or falls.</summary>
    public StoryScene Look(Actor actor, float seconds)
    {
        ShotOn(actor, seconds);
        time += seconds;
        return this;
    }

    /// <summary>Close on the hero.</summary>
    public StoryScene LookAtHero(float seconds)
    {
        ShotOnHero(seconds);
        time += seconds;
        return this;
    }

    /// <summary>Lines in the order they are spoken, by the ends of their names: "Halfred1 Hero1". "Hero" is each hero's own line.</summary>
    public StoryScene Lines(string lines)
    {
        foreach (var token in lines.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Say(token);
        return this;
    }

    public StoryScene Wait(float seconds)
    {
        time += seconds;
        return this;
    }

    /// <summary>The hero plays a move from now on.</summary>
    public StoryScene HeroDoes(EAnimationId animation, float seconds)
    {
        heroMoves.Add((time, seconds, animation));
        return this;
    }

    /// <summary>Holds the last view for a moment, then lets the scene fade out through black.</summary>
    public CCutscene Finish(float hold = 1.6f)
    {
        if (hold > 0)
            ShotHold(hold);
        time += hold;
        var end = time;
        script.HeroPath([.. heroPath, (end, heroPath[^1].Place, heroPath[^1].Yaw)]);
        float at = 0;
        foreach (var (start, duration, animation) in heroMoves.OrderBy(move => move.Start))
        {
            if (start > at)
                script.HeroPlays(at, start - at + 0.3f, EAnimationId.Idle);
            script.HeroPlays(start, duration, animation);
            at = start + duration - 0.3f;
        }
        script.HeroPlays(at, end - at, EAnimationId.Idle);
        foreach (var actor in cast)
            actor.Finish(end);

        // Opens out of black, so that the first view never jumps in.
        var fade = script.Timeline.AddTrack<CTimelineFadeTrack>(CCutsceneController.NameFadeTrack);
        fade.AddClip(new CTimelineFadeClip(), 0, FadeIn).Eased(0, FadeIn);
        Score(end);
        script.Timeline.FixedDuration = end;
        return Scene;
    }

    /// <summary>A bed of music for the mood of the scene that swells in and dies away, and a sound for each coming, going and fall.</summary>
    private void Score(float end)
    {
        var music = script.Timeline.AddTrack<AudioTrack>(CCutsceneController.MusicTrackName);
        music.AddClip(Sound(Hopeful.Contains(Id) ? EAudioClipId.Music_StoryHope : EAudioClipId.Music_StoryDread, loop: true), 0, end)
            .Eased(Math.Min(2, end / 3), Math.Min(1.5f, end / 3));
        var sounds = script.Timeline.AddTrack<AudioTrack>(CCutsceneController.SoundTrackName);
        foreach (var (at, id) in cues.Where(cue => cue.Time < end))
        {
            var sound = Sound(id, loop: false);
            sounds.AddClip(sound, at, Math.Min(sound.Clip?.Length ?? 1, end - at));
        }
    }

    private static AudioContent Sound(EAudioClipId id, bool loop)
    {
        var config = Sounds.Of(id);
        return new AudioContent { Clip = config.GetAudioClip(0), Volume = config.volume.maxValue, Loop = loop };
    }

    private void Say(string token)
    {
        var match = TokenPattern().Match(token);
        if (!match.Success)
            throw new ArgumentException($"'{token}' is not a speaker and a number");
        var who = match.Groups[1].Value;
        bool isHero = who == "Hero";
        var variants = isHero
            ? Speakers.Heroes.Select(hero => new CTimelineSubtitleClip.SHeroSubtitleClip(hero.Id, Line($"{hero.Key}{match.Groups[2].Value}"), hero.Avatar))
            : [new CTimelineSubtitleClip.SHeroSubtitleClip(ECharacterId.None, Line(token), Speakers.Named(who).Avatar)];
        var clip = new CTimelineSubtitleClip { heroSubtitleClip = [.. variants] };
        float seconds = Reading(clip.heroSubtitleClip[0].subtitleKey);
        script.Say(time, seconds, clip);

        var speaker = isHero ? null : cast.Find(actor => actor.Speaks(who));
        if (isHero)
            ShotOnHero(seconds + Gap);
        else if (speaker is not null)
            ShotOn(speaker, seconds + Gap);
        else
            ShotHold(seconds + Gap);
        if (speaker is not null)
            lastSpeaker = speaker;
        time += seconds + Gap;
    }

    private ECutsceneSubtitle Line(string end) => Enum.Parse<ECutsceneSubtitle>($"{prefix}_{end}");

    /// <summary>Seconds to read a line at an easy pace.</summary>
    private static float Reading(ECutsceneSubtitle line)
    {
        var text = CTranslation.Instance.GetText(line.ToString().Replace('_', '.')) ?? "";
        var plain = MarkupPattern().Replace(text, "");
        return Math.Clamp(1.2f + plain.Length / 15f, 2.8f, 7.5f);
    }

    private void ShotOn(Actor actor, float seconds)
    {
        var (height, place) = (actor.Height, actor.Place);
        var toward = Flat(place);
        var right = Vector3.Cross(Vector3.UnitY, toward);

        // Over the hero's shoulder, with the speaker off the middle and the hero low, under the lines.
        var head = place + Vector3.UnitY * height * 0.8f - right * (0.35f + height * 0.1f);
        var from = -toward * (1.2f + height * 0.6f) + right * (1.25f + height * 0.2f) + Vector3.UnitY * (1.95f + height * 0.3f);
        Shot(seconds, from, head, fieldOfView: 38);
    }

    private void ShotOnHero(float seconds)
    {
        var face = lastSpeaker?.Place ?? cast.FirstOrDefault()?.Place ?? new Vector3(0, 0, 4);
        var toward = Flat(face);
        var right = Vector3.Cross(Vector3.UnitY, toward);
        var from = toward * 2.6f + right * 1.1f + Vector3.UnitY * 1.85f;
        Shot(seconds, from, Vector3.UnitY * HeroHead + right * 0.3f, fieldOfView: 36);
    }

    /// <summary>The view of the last shot, held.</summary>
    private void ShotHold(float seconds)
    {
        if (lastShot is { } shot)
            shot.Duration = time + seconds - shot.Start;
        else
            Wide(seconds);
    }

    private TimelineClip? lastShot;

    private void Shot(float seconds, Vector3 from, Vector3 at, float fieldOfView)
    {
        var camera = script.Shot(time, seconds, from, at, fieldOfView);
        camera.Noise.AmplitudeGain = 0.35f;
        lastShot = script.LastShot;
    }

    private (Vector3 Center, Vector3 Ahead, Vector3 Right) Axis()
    {
        var center = cast.Count == 0 ? new Vector3(0, 0, 1.5f) : cast.Aggregate(Vector3.Zero, (sum, actor) => sum + actor.Place) / (cast.Count + 1);
        var ahead = Flat(center.LengthSquared() > 0.01f ? center : Vector3.UnitZ);
        return (center, ahead, Vector3.Cross(Vector3.UnitY, ahead));
    }

    /// <summary>How far the cast stands from the hero, in metres.</summary>
    private float Reach() => cast.Count == 0 ? 2 : cast.Max(actor => actor.Place.Length() + actor.Height * 0.5f);

    private static Vector3 Flat(Vector3 direction) => new Vector3(direction.X, 0, direction.Z).Normalized;

    [GeneratedRegex("^([A-Za-z]+?(?:4b)?)([0-9]+)$")]
    private static partial Regex TokenPattern();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex MarkupPattern();

    /// <summary>One of the cast, with the moves and the times it is seen.</summary>
    public sealed class Actor
    {
        private readonly StoryScene scene;
        private readonly Speaker? speaker;
        private readonly List<(float Start, float Duration, EAnimationId Animation)> moves = [];
        private readonly List<(float From, float To)> shown = [];
        private float? appears;

        internal Actor(StoryScene scene, Model model, Speaker? speaker, SceneObject body, Vector3 place, float height)
        {
            (this.scene, this.speaker, Body, Place, Model, Height) = (scene, speaker, body, place, model, height);
        }

        public SceneObject Body { get; }
        public Vector3 Place { get; }
        public Model Model { get; }
        public float Height { get; }

        internal bool Speaks(string key) => speaker?.Speaks(key) == true;

        /// <summary>From now on the actor is there, as if it had just come.</summary>
        public Actor Appears()
        {
            appears = scene.time;
            scene.cues.Add((scene.time, EAudioClipId.Story_Appear));
            return this;
        }

        /// <summary>From now on the actor is gone.</summary>
        public Actor Leaves()
        {
            shown.Add((appears ?? 0, scene.time));
            appears = null;
            scene.cues.Add((scene.time, EAudioClipId.Story_Appear));
            return this;
        }

        /// <summary>Plays a move from now; a death is held to the end.</summary>
        public Actor Does(EAnimationId animation, float? seconds = null)
        {
            var clip = Clip(animation);
            moves.Add((scene.time, seconds ?? clip?.Length ?? 1, animation));
            if (animation == EAnimationId.Death)
                scene.cues.Add((scene.time + (clip?.Length ?? 1) * FallShare, EAudioClipId.Story_Fall));
            return this;
        }

        /// <summary>Starts hidden, and comes at the first <see cref="Appears"/>.</summary>
        public Actor Hidden()
        {
            appears = float.NaN;
            return this;
        }

        internal void Finish(float end)
        {
            if (appears is { } from && !float.IsNaN(from))
                shown.Add((from, end));
            if (shown.Count > 0 || appears is not null)
            {
                var presence = scene.script.Timeline.AddTrack<ActivationTrack>($"{Model} seen");
                foreach (var (start, to) in shown)
                    presence.AddClip(Math.Max(start, 0), Math.Max(to - start, 0.05f));
                scene.player.SetBinding(presence, Body);
            }
            if (moves.Count == 0 || Model == Model.None)
                return;

            var track = scene.script.Timeline.AddTrack<AnimationTrack>($"{Model} moves");
            float at = 0;
            foreach (var (start, duration, animation) in moves.OrderBy(move => move.Start))
            {
                if (start > at && Clip(EAnimationId.Idle) is { } idle)
                    track.AddClip(idle, at, start - at + 0.25f);
                if (Clip(animation) is { } move)
                    track.AddClip(move, start, animation == EAnimationId.Death ? end - start : duration);
                at = animation == EAnimationId.Death ? end : start + duration - 0.25f;
            }
            if (at < end && Clip(EAnimationId.Idle) is { } rest)
                track.AddClip(rest, at, end - at);
            scene.player.SetBinding(track, Body.Get<Animator>());
        }

        private AnimationClip? Clip(EAnimationId animation) =>
            Model == Model.None ? null : ModelConfigs.Of(Model).AnimationGroup.GetAnimationClipFromAnimationId(animation);
    }
}
