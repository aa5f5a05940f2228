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

    /// <summary>Metres a second on foot, at a walk and at a run, and degrees a second of a turn on the spot.</summary>
    private const float WalkSpeed = 1.35f, RunSpeed = 3.6f, TurnSpeed = 300;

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
    private readonly List<(float Time, Vector3 Place, float Yaw)> heroPath = [(0, Vector3.Zero, 0)];
    private readonly List<(VirtualCamera Camera, Vector3 From, Vector3 To, TimelineClip Shot)> drifts = [];
    private float heroFree;
    private int shotCount;
    private int heroLines;
    private Actor? lastShotOn;
    private float shoulder = 1;
    private readonly List<(float Time, EAudioClipId Sound)> cues = [];
    private readonly List<float> heroBlows = [];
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
        float facing = yaw ?? Facing(place);

        // The body stands on a mark of its own, which carries it about while the body's own clips play on it.
        var mark = new SceneObject($"{model} mark", Scene.Transform);
        mark.Transform.SetLocalPose(place, Quaternion.Euler(0, facing, 0), Vector3.One);
        var body = Actors.Stand(model, mark.Transform, Vector3.Zero, 0);
        body.Transform.LocalScale = new Vector3(size);
        return Enlist(new Actor(this, model, speaker, mark, body.SceneObject, place, facing, ModelConfigs.SizeOf(model).Height * size));
    }

    /// <summary>
    /// Another of the heroes, who stands in the scene in the clothes of its first road. Its moves are in the scene's group of heroes,
    /// which the game dresses when the scene plays.
    /// </summary>
    public Actor CastHero(ECharacterId hero, float x, float z, float? yaw = null)
    {
        var actor = Cast(Speakers.Heroes.Single(speaker => speaker.Id == hero).Model, x, z, yaw);
        actor.Body.Add(new CCutsceneHeroTemplate { characterId = hero });
        actor.IsOtherHero = true;
        return actor;
    }

    /// <summary>A thing that stands in the scene, and may speak.</summary>
    public Actor Place(SceneObject thing, float x, float z, float height, Speaker? speaker = null)
    {
        var place = new Vector3(x, 0, z);
        thing.Transform.SetParent(Scene.Transform);
        thing.Transform.SetLocalPose(place, Quaternion.Euler(0, Facing(place), 0), Vector3.One);
        return Enlist(new Actor(this, Model.None, speaker, thing, thing, place, Facing(place), height));
    }

    private static float Facing(Vector3 place) => MathF.Atan2(-place.X, -place.Z) * Maths.RadToDeg;

    /// <summary>The yaw that looks along a direction on the ground.</summary>
    private static float YawAlong(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Maths.RadToDeg;

    /// <summary>Where the hero stands and looks at the scene's present moment.</summary>
    public Vector3 HeroPlace => heroPath[^1].Place;

    private float HeroYaw => heroPath[^1].Yaw;

    private Actor Enlist(Actor actor)
    {
        cast.Add(actor);
        return actor;
    }

    /// <summary>The hero walks up from behind to the spot.</summary>
    /// <param name="side">The side of the walk from which the wide view looks on: 1 for its right, -1 for its left, 0 from up the road behind it.</param>
    public StoryScene WalkIn(float metres = 3.5f, float seconds = 2.6f, float side = 1)
    {
        Enter(metres, seconds);
        return Wide(seconds, side);
    }

    /// <summary>The hero walks up from behind to the spot, seen from a place of the scene's own choosing.</summary>
    public StoryScene WalkIn(float metres, float seconds, Vector3 from, Vector3 at, float fieldOfView = 45)
    {
        Enter(metres, seconds);
        return View(seconds, from, at, fieldOfView, closeIn: 0.1f);
    }

    private void Enter(float metres, float seconds)
    {
        heroPath.Clear();
        heroPath.AddRange([(0, new Vector3(0, 0, -metres), 0), (time, new Vector3(0, 0, -metres), 0), (time + seconds, Vector3.Zero, 0)]);
        heroMoves.Add((time, seconds, EAnimationId.Walk));
        heroFree = time + seconds;
    }

    /// <summary>
    /// A view of the scene's own choosing, held for a while: from a place, toward what it looks at, both in metres from the hero's spot.
    /// For the moments that the usual views over the hero's shoulder would tell alike: a god seen from its feet, a floor from above.
    /// </summary>
    public StoryScene View(float seconds, Vector3 from, Vector3 at, float fieldOfView = 42, float closeIn = 0, float slide = 0)
    {
        lastShotOn = null;
        Shot(seconds, from, at, fieldOfView, closeIn, slide);
        time += seconds;
        return this;
    }

    /// <summary>Lines spoken while the view stays as it is, instead of finding each speaker.</summary>
    public StoryScene LinesOver(string lines)
    {
        holdingView = true;
        Lines(lines);
        holdingView = false;
        return this;
    }

    private bool holdingView;

    /// <summary>The hero walks or runs from where it stands to a place, turning first to go there; the scene's time goes on meanwhile.</summary>
    public StoryScene HeroGoes(float x, float z, bool run = false)
    {
        float start = Math.Max(time, heroFree);
        var to = new Vector3(x, 0, z);
        var way = to - HeroPlace;
        float yaw = Unwrap(HeroYaw, YawAlong(way)), turn = TurnTime(HeroYaw, yaw);
        float seconds = way.Length() / (run ? RunSpeed : WalkSpeed);
        heroPath.AddRange([(start, HeroPlace, HeroYaw), (start + turn, HeroPlace, yaw), (start + turn + seconds, to, yaw)]);
        heroMoves.Add((start, turn + seconds, run ? EAnimationId.Run : EAnimationId.Walk));
        heroFree = start + turn + seconds;
        return this;
    }

    /// <summary>The hero turns on the spot to look at someone.</summary>
    public StoryScene HeroFaces(Actor actor) => HeroTurns(YawAlong(actor.Place - HeroPlace));

    public StoryScene HeroTurns(float yaw)
    {
        float start = Math.Max(time, heroFree);
        yaw = Unwrap(HeroYaw, yaw);
        float turn = TurnTime(HeroYaw, yaw);
        heroPath.AddRange([(start, HeroPlace, HeroYaw), (start + turn, HeroPlace, yaw)]);
        heroFree = start + turn;
        return this;
    }

    /// <summary>A wide view of everyone, held for a while.</summary>
    public StoryScene Wide(float seconds, float side = 1)
    {
        WideShot(seconds, side);
        time += seconds;
        return this;
    }

    private void WideShot(float seconds, float side)
    {
        lastShotOn = null;
        var (center, ahead, right) = Axis();

        // The road that the hero came by is clear where the sides of a clearing may be thick with trees and houses.
        if (side == 0)
        {
            var behind = center - ahead * (4 + Reach() * 0.5f) + right * 1.2f + Vector3.UnitY * (3 + Reach() * 0.25f);
            Shot(seconds, behind, center + Vector3.UnitY * 1.1f, fieldOfView: 45, closeIn: 0.12f);
            return;
        }
        var from = center + right * side * (5.5f + Reach() * 0.35f) - ahead * 3 + Vector3.UnitY * (2.6f + Reach() * 0.2f);
        Shot(seconds, from, center + Vector3.UnitY * 1.1f, fieldOfView: 45, slide: 0.9f * side);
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
        float start = Math.Max(time, heroFree);
        heroMoves.Add((start, seconds, animation));
        heroFree = start + seconds;
        if (animation == EAnimationId.Attack)
            heroBlows.Add(start + Math.Min(0.3f, seconds / 2));
        return this;
    }

    /// <summary>A yaw equal to <paramref name="yaw"/> but for whole turns, within half a turn of <paramref name="from"/>, so that a turn takes the short way.</summary>
    private static float Unwrap(float from, float yaw) => from + ((yaw - from) % 360 + 540) % 360 - 180;

    private static float TurnTime(float from, float to) => Math.Min(Math.Abs(to - from) / TurnSpeed, 0.7f);

    /// <summary>Holds the last view for a moment, then lets the scene fade out through black.</summary>
    public CCutscene Finish(float hold = 1.6f)
    {
        if (hold > 0)
            ShotHold(hold);
        time += hold;
        var end = time;
        end = Math.Max(end, heroFree);
        time = end;
        script.HeroPath([.. heroPath, (end, HeroPlace, HeroYaw)]);
        float at = 0;
        foreach (var (start, duration, animation) in heroMoves.OrderBy(move => move.Start))
        {
            if (start > at)
                script.HeroPlays(at, start - at + 0.3f, EAnimationId.Idle);
            script.HeroPlays(start, duration, animation);
            at = start + duration - 0.3f;
        }
        script.HeroPlays(at, end - at, EAnimationId.Idle);
        for (float blink = 1.1f; blink < end - 0.5f; blink += 2.9f + (int)(blink * 7) % 3 * 0.35f)
            script.HeroBlinks(blink);
        foreach (var actor in cast)
            actor.Finish(end);
        Drift();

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
        if (heroBlows.Count == 0)
            return;

        // Each hero's blow sounds as one of its own skills does; a scene played without the hero keeps the plain swing.
        var blows = script.Timeline.AddTrack<CTimelineAudioTrack>("Hero's blows");
        var swing = Sounds.Of(EAudioClipId.W_SwordAttackSwing1);
        foreach (var at in heroBlows.Where(at => at < end))
        {
            var blow = new CTimelineAudioClip
            {
                Clip = swing.GetAudioClip(0),
                Volume = swing.volume.maxValue,
                heroAudioClip = [.. Speakers.Heroes.Select(hero => new CTimelineAudioClip.SHeroAudioClip(hero.Id, Sounds.Of(hero.Blow).GetAudioClip(0)!))],
            };
            blows.AddClip(blow, at, Math.Min(1.2f, end - at));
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
        if (isHero)
            script.HeroSpeaks(time, seconds);

        var speaker = isHero ? null : cast.Find(actor => actor.Speaks(who));
        // A hero on the move, or one who goes on talking, is seen from further off, so that it neither walks out of a close view nor
        // fills a run of them.
        if (holdingView)
            ShotHold(seconds + Gap);
        else if (isHero && (heroFree > time + 0.5f || heroLines++ % 2 == 1))
            WideShot(seconds + Gap, heroLines % 4 < 2 ? 1 : -1);
        else if (isHero)
            ShotOnHero(seconds + Gap);
        else if (speaker is not null)
            ShotOn(speaker, seconds + Gap);
        else
            ShotHold(seconds + Gap);
        if (speaker is not null)
            lastSpeaker = speaker;
        if (!isHero)
            heroLines = 0;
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
        // A speaker who goes on talking keeps the view for a while; after that the camera cuts to the hero's other shoulder.
        if (lastShotOn == actor && lastShot is { } held && time - held.Start + seconds < 8)
        {
            ShotHold(seconds);
            return;
        }
        shoulder = lastShotOn == actor ? -shoulder : ((int)Id % 2 == 0 ? 1 : -1);
        lastShotOn = actor;

        var (height, place) = (actor.Height, actor.Place);
        var toward = Flat(place - HeroPlace);
        if (toward.LengthSquared() < 0.01f)
            toward = Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, toward) * shoulder;

        // Over the hero's shoulder, with the speaker off the middle and the hero low, under the lines.
        var head = place + Vector3.UnitY * height * 0.8f - right * (0.35f + height * 0.1f);
        // Someone who stands close to the hero would be hidden behind its head: the camera then steps further aside.
        float near = Math.Max(0, 3.2f - Vector3.Distance(place, HeroPlace));
        var from = HeroPlace - toward * (1.2f + height * 0.6f) + right * (1.25f + height * 0.2f + near * 0.55f) + Vector3.UnitY * (1.95f + height * 0.3f);
        Shot(seconds, from, head, fieldOfView: 38, closeIn: 0.12f);
    }

    private void ShotOnHero(float seconds)
    {
        lastShotOn = null;
        var face = lastSpeaker?.Place ?? cast.FirstOrDefault()?.Place ?? HeroPlace + new Vector3(0, 0, 4);
        var toward = Flat(face - HeroPlace);
        if (toward.LengthSquared() < 0.01f)
            toward = Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, toward);
        var from = HeroPlace + toward * 2.6f + right * 1.1f + Vector3.UnitY * 1.85f;
        Shot(seconds, from, HeroPlace + Vector3.UnitY * HeroHead + right * 0.3f, fieldOfView: 36, closeIn: 0.1f);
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

    /// <param name="closeIn">The share of the distance to what it looks at by which the camera comes closer over the shot.</param>
    /// <param name="slide">Metres that the camera travels sideways over the shot, keeping its bearing.</param>
    private void Shot(float seconds, Vector3 from, Vector3 at, float fieldOfView, float closeIn = 0, float slide = 0)
    {
        var camera = script.Shot(time, seconds, from, at, fieldOfView);
        camera.Noise.AmplitudeGain = 0.35f;
        lastShot = script.LastShot;

        // Every other view closes in or travels the other way, so that the cuts do not repeat one move.
        float sign = shotCount++ % 2 == 0 ? 1 : -1;
        var right = Vector3.Cross(Vector3.UnitY, Flat(at - from));
        drifts.Add((camera, from, from + (at - from) * closeIn + right * slide * sign, lastShot!));
    }

    /// <summary>Moves each camera across its shot, once the shots' lengths are final.</summary>
    private void Drift()
    {
        foreach (var (camera, from, to, shot) in drifts)
        {
            if (Vector3.DistanceSquared(from, to) < 1e-4f)
                continue;
            float length = Math.Max(shot.Duration, 0.1f);
            var move = new AnimationClip("Drift", length) { IsAbsolute = true }.Move("", 0, from, Ease.Linear).Move("", length, to, Ease.OutSine);
            var track = script.Timeline.AddTrack<AnimationTrack>("Camera drift");
            track.AddClip(move, shot.Start, length);
            player.SetBinding(track, camera.SceneObject.Get<Animator>() ?? camera.SceneObject.Add<Animator>());
        }
    }

    private (Vector3 Center, Vector3 Ahead, Vector3 Right) Axis()
    {
        var center = cast.Count == 0
            ? HeroPlace + new Vector3(0, 0, 1.5f)
            : cast.Aggregate(HeroPlace, (sum, actor) => sum + actor.Place) / (cast.Count + 1);
        var ahead = Flat((center - HeroPlace).LengthSquared() > 0.01f ? center - HeroPlace : Vector3.UnitZ);
        return (center, ahead, Vector3.Cross(Vector3.UnitY, ahead));
    }

    /// <summary>How far the cast stands from the hero, in metres.</summary>
    private float Reach() => cast.Count == 0 ? 2 : cast.Max(actor => Vector3.Distance(actor.Place, HeroPlace) + actor.Height * 0.5f);

    private static Vector3 Flat(Vector3 direction) => new Vector3(direction.X, 0, direction.Z).Normalized;

    [GeneratedRegex("^([A-Za-z]+?(?:4b)?)([0-9]+)$")]
    private static partial Regex TokenPattern();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex MarkupPattern();

    /// <summary>One of the cast, with its moves, its way about the scene and the times it is seen.</summary>
    public sealed class Actor
    {
        private readonly StoryScene scene;
        private readonly Speaker? speaker;
        private readonly List<(float Start, float Duration, AnimationClip Clip, bool Holds)> moves = [];
        private readonly List<(float Time, Vector3 Place, float Yaw)> path = [];
        private readonly List<(float From, float To)> shown = [];
        private float? appears;
        private float free;

        internal Actor(StoryScene scene, Model model, Speaker? speaker, SceneObject mark, SceneObject body, Vector3 place, float yaw, float height)
        {
            (this.scene, this.speaker, Mark, Body, Place, Yaw, Model, Height) = (scene, speaker, mark, body, place, yaw, model, height);
            path.Add((0, place, yaw));
        }

        /// <summary>What carries the actor about the scene.</summary>
        public SceneObject Mark { get; }

        /// <summary>The model, whose clips play on it.</summary>
        public SceneObject Body { get; }

        /// <summary>Where the actor stands once its latest move is done.</summary>
        public Vector3 Place { get; private set; }

        public float Yaw { get; private set; }
        public Model Model { get; }
        public float Height { get; }

        /// <summary>One of the heroes, but not the player's: its moves go into the scene's group of heroes.</summary>
        internal bool IsOtherHero { get; set; }

        internal bool Speaks(string key) => speaker?.Speaks(key) == true;

        /// <summary>When the actor's next move can start: now, or when the one before it is done.</summary>
        private float Next => Math.Max(scene.time, free);

        /// <summary>From now on the actor is there, as if it had just come.</summary>
        public Actor Appears()
        {
            appears = scene.time;
            scene.cues.Add((scene.time, EAudioClipId.Story_Appear));
            return this;
        }

        /// <summary>Starts hidden, and comes at the first <see cref="Appears"/>.</summary>
        public Actor Hidden()
        {
            appears = float.NaN;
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

        /// <summary>Plays a move once its last move is done; a death is held to the end.</summary>
        public Actor Does(EAnimationId animation, float? seconds = null)
        {
            if (Clip(animation) is not { } clip)
                return this;
            float start = Next;
            moves.Add((start, seconds ?? clip.Length, clip, animation == EAnimationId.Death));
            if (animation == EAnimationId.Death)
                scene.cues.Add((start + clip.Length * FallShare, EAudioClipId.Story_Fall));
            free = start + (seconds ?? clip.Length);
            return this;
        }

        /// <summary>A gesture of its family, as it speaks or threatens: a raised hand, a roar, a blow at the air.</summary>
        public Actor Gestures(Gesture gesture, float? seconds = null)
        {
            if (Model == Model.None)
                return this;
            var clip = Figures.All[Model].Motions.Of(gesture);
            float start = Next;
            moves.Add((start, seconds ?? clip.Length, clip, false));
            free = start + (seconds ?? clip.Length);
            return this;
        }

        /// <summary>Walks, or runs, to a place in a straight line, turning first to go there.</summary>
        public Actor Goes(float x, float z, bool run = false)
        {
            var to = new Vector3(x, 0, z);
            var way = to - Place;
            if (way.LengthSquared() < 1e-4f)
                return this;
            float start = Next, yaw = Unwrap(Yaw, YawAlong(way)), turn = TurnTime(Yaw, yaw);
            float seconds = way.Length() / (run ? RunSpeed : WalkSpeed);
            path.AddRange([(start, Place, Yaw), (start + turn, Place, yaw), (start + turn + seconds, to, yaw)]);
            if (Clip(run ? EAnimationId.Run : EAnimationId.Walk) is { } gait)
                moves.Add((start, turn + seconds, gait, false));
            (Place, Yaw, free) = (to, yaw, start + turn + seconds);
            return this;
        }

        /// <summary>Turns on the spot to a yaw, in degrees from the scene's ahead.</summary>
        public Actor Turns(float yaw)
        {
            float start = Next;
            yaw = Unwrap(Yaw, yaw);
            float turn = TurnTime(Yaw, yaw);
            path.AddRange([(start, Place, Yaw), (start + turn, Place, yaw)]);
            (Yaw, free) = (yaw, start + turn);
            return this;
        }

        public Actor Faces(Actor other) => Turns(YawAlong(other.Place - Place));

        public Actor FacesHero() => Turns(YawAlong(scene.HeroPlace - Place));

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
            if (path.Count > 1)
            {
                var way = new AnimationClip("Way", Math.Max(end, 0.1f)) { IsAbsolute = true };
                foreach (var (at, place, yaw) in path.Append((end, Place, Yaw)))
                    way.Move("", at, place, Ease.Linear).Turn("", at, new Vector3(0, yaw, 0), Ease.InOutSine);
                var track = scene.script.Timeline.AddTrack<AnimationTrack>($"{Model} way");
                track.AddClip(way, 0, end);
                scene.player.SetBinding(track, Mark.Get<Animator>() ?? Mark.Add<Animator>());
            }
            if ((moves.Count == 0 && !IsOtherHero) || Model == Model.None)
                return;

            var body = scene.script.Timeline.AddTrack<AnimationTrack>($"{Model} moves", IsOtherHero ? scene.script.OtherHeroes : null);
            var idle = Clip(EAnimationId.Idle);
            float ready = 0;
            foreach (var (start, duration, clip, holds) in moves.OrderBy(move => move.Start))
            {
                if (start > ready && idle is not null)
                    body.AddClip(idle, ready, start - ready + 0.25f);
                body.AddClip(clip, start, holds ? end - start : duration);
                ready = holds ? end : start + duration - 0.25f;
            }
            if (ready < end && idle is not null)
                body.AddClip(idle, ready, end - ready);
            scene.player.SetBinding(body, Body.Get<Animator>());
        }

        private AnimationClip? Clip(EAnimationId animation) =>
            Model == Model.None ? null : ModelConfigs.Of(Model).AnimationGroup.GetAnimationClipFromAnimationId(animation);
    }
}
