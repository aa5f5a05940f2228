namespace Platform;

/// <summary>A scripted scene: a tree of tracks, which a <see cref="TimelinePlayer"/> binds to objects and plays.</summary>
public sealed class Timeline : Asset
{
    private readonly List<Track> rootTracks = [];

    public IReadOnlyList<Track> RootTracks => rootTracks;

    /// <summary>Every track, each before its children.</summary>
    public IEnumerable<Track> AllTracks => rootTracks.SelectMany(track => track.WithDescendants);

    /// <summary>The tracks that take a binding: all but groups and the layers of another track.</summary>
    public IEnumerable<Track> OutputTracks => AllTracks.Where(track => track is not GroupTrack && track.Parent is null or GroupTrack);

    /// <summary>When set, holds over the end of the last clip.</summary>
    public float? FixedDuration { get; set; }

    public float Duration => FixedDuration ?? AllTracks.Select(track => track.End).DefaultIfEmpty().Max();

    public T AddTrack<T>(string name, Track? parent = null)
        where T : Track, new()
    {
        var track = new T { Name = name, Parent = parent };
        (parent?.ChildList ?? rootTracks).Add(track);
        return track;
    }

    public bool DeleteTrack(Track track) => (track.Parent?.ChildList ?? rootTracks).Remove(track);
}

/// <summary>A row of clips that act on one bound object.</summary>
public abstract class Track : Asset
{
    private readonly List<TimelineClip> clips = [];

    public Track? Parent { get; internal set; }
    public IReadOnlyList<Track> Children => ChildList;

    /// <summary>In the order of their starts.</summary>
    public IReadOnlyList<TimelineClip> Clips => clips;

    public virtual float End => clips.Select(clip => clip.End).DefaultIfEmpty().Max();

    internal List<Track> ChildList { get; } = [];
    internal IEnumerable<Track> WithDescendants => ChildList.SelectMany(child => child.WithDescendants).Prepend(this);

    /// <summary>Clips that overlap cross-fade over the overlap.</summary>
    public TimelineClip AddClip(ClipContent content, float start, float duration)
    {
        var clip = new TimelineClip(content) { Start = start, Duration = duration };
        int index = clips.FindLastIndex(other => other.Start <= start) + 1;
        clips.Insert(index, clip);
        for (int i = Math.Max(index, 1); i <= Math.Min(index + 1, clips.Count - 1); i++)
            clips[i - 1].BlendOut = clips[i].BlendIn = Math.Max(clips[i - 1].End - clips[i].Start, 0);
        return clip;
    }

    /// <summary>Makes what combines the clips for one play, if the track needs it.</summary>
    public virtual TrackMixer? CreateMixer(TimelinePlayer player) => null;
}

/// <summary>A named folder of tracks.</summary>
public sealed class GroupTrack : Track;

/// <summary>A stretch of a track. All times are seconds.</summary>
public sealed class TimelineClip(ClipContent content)
{
    public ClipContent Content { get; } = content;
    public float Start { get; set; }
    public float Duration { get; set; }
    public float End => Start + Duration;

    /// <summary>How far into its content the clip begins.</summary>
    public float ClipIn { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>The cross-fade with the clip before; it holds over <see cref="EaseIn"/>.</summary>
    public float BlendIn { get; set; }

    public float BlendOut { get; set; }

    /// <summary>The fade from nothing.</summary>
    public float EaseIn { get; set; }

    public float EaseOut { get; set; }

    public TimelineClip Eased(float easeIn, float easeOut)
    {
        EaseIn = easeIn;
        EaseOut = easeOut;
        return this;
    }

    /// <summary>The weight at a time within the clip.</summary>
    public float WeightAt(float time) => Ramp(time - Start, BlendIn > 0 ? BlendIn : EaseIn) * Ramp(End - time, BlendOut > 0 ? BlendOut : EaseOut);

    private static float Ramp(float seconds, float length) => length > 0 ? Ease.InOutSine.At(seconds / length) : 1;
}

/// <summary>What a clip holds. Plain content is enough for tracks that only read weights.</summary>
public class ClipContent : Asset
{
    /// <summary>Called whenever a player builds the timeline: the moment to settle content that depends on the player's object.</summary>
    public virtual ClipBehaviour? Build(SceneObject owner) => null;
}

/// <summary>The state of one clip during one play.</summary>
public abstract class ClipBehaviour
{
    public virtual void OnStart()
    {
    }

    /// <summary>Runs in every frame within the clip, before the track's mixer.</summary>
    public virtual void OnFrame(ClipInput input, object? binding)
    {
    }

    public virtual void OnStop()
    {
    }
}

/// <summary>Combines the clips of a track in every frame of one play.</summary>
public abstract class TrackMixer
{
    /// <param name="inputs">All clips of the track; those not under the play head weigh 0.</param>
    public abstract void Mix(IReadOnlyList<ClipInput> inputs, object? binding);

    public virtual void OnStop()
    {
    }
}

/// <summary>A clip as it stands at the play head.</summary>
public sealed class ClipInput
{
    internal ClipInput(TimelineClip clip, ClipBehaviour? behaviour)
    {
        Clip = clip;
        Behaviour = behaviour;
    }

    public TimelineClip Clip { get; }
    public ClipBehaviour? Behaviour { get; }
    public bool IsActive { get; internal set; }
    public float Weight { get; internal set; }

    /// <summary>Seconds into the content, held at the clip's ends.</summary>
    public float Time { get; internal set; }
}
