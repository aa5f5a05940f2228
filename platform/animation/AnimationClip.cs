namespace Platform;

/// <summary>Calls every method of that name, without parameters or with one int, on the components of the animated object.</summary>
public readonly record struct AnimationEvent(float Time, string Method, int Value);

/// <summary>
/// Key poses with easing. An object is addressed by its name anywhere below the animated object, by an "a/b" path, or by "" for the animated
/// object itself; one that is missing is skipped. Times are seconds, and a key's ease shapes the way to that key. A looping clip returns from
/// its last key to its first by itself.
/// </summary>
public sealed class AnimationClip : Asset
{
    private readonly List<(float Time, Ease? Ease)> poseKeys = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loops = false)
    {
        Name = name;
        Length = length;
        Loops = loops;
    }

    public float Length { get; }
    public bool Loops { get; }

    /// <summary>Positions, rotations and scales are local values as they stand, not differences from the rest pose.</summary>
    public bool IsAbsolute { get; init; }

    public IReadOnlyList<AnimationEvent> Events => events;

    internal List<Channel> Channels { get; } = [];

    /// <summary>Keys the whole body: bones that other poses of the clip name and this one does not are at rest.</summary>
    public AnimationClip Key(float time, Pose pose, Ease ease = Ease.InOutSine) => AddPose(time, pose, ease);

    /// <summary>Keys a pose that the motion sweeps through without stopping, as in a run cycle.</summary>
    public AnimationClip Flow(float time, Pose pose) => AddPose(time, pose, null);

    /// <summary>Keys one object's position, apart from the poses.</summary>
    public AnimationClip Move(string path, float time, Vector3 value, Ease ease = Ease.InOutSine) =>
        Add(path, ChannelKind.Position, null, time, new Vector4(value, 0), ease);

    /// <summary>Keys one object's Euler degrees, apart from the poses; 0 to 360 is a full turn.</summary>
    public AnimationClip Turn(string path, float time, Vector3 degrees, Ease ease = Ease.InOutSine) =>
        Add(path, ChannelKind.Rotation, null, time, new Vector4(degrees, 0), ease);

    public AnimationClip Scale(string path, float time, Vector3 value, Ease ease = Ease.InOutSine) =>
        Add(path, ChannelKind.Scale, null, time, new Vector4(value, 0), ease);

    public AnimationClip Set(string path, AnimatedProperty property, float time, float value, Ease ease = Ease.InOutSine) =>
        Set(path, property, time, new Vector4(value), ease);

    public AnimationClip Set(string path, AnimatedProperty property, float time, Vector2 value, Ease ease = Ease.InOutSine) =>
        Set(path, property, time, new Vector4(value, 0, 0), ease);

    public AnimationClip Set(string path, AnimatedProperty property, float time, Color value, Ease ease = Ease.InOutSine) =>
        Set(path, property, time, new Vector4(value.R, value.G, value.B, value.A), ease);

    public AnimationClip Set(string path, AnimatedProperty property, float time, Vector4 value, Ease ease = Ease.InOutSine) =>
        Add(path, ChannelKind.Property, property, time, value, ease);

    public AnimationClip Event(float time, string method, int value = 0)
    {
        events.Add(new AnimationEvent(time, method, value));
        return this;
    }

    /// <summary>Poses an object once, with no animator.</summary>
    public void Sample(Transform root, float time) => new AnimationRig(root).Show(this, time, Loops);

    private AnimationClip AddPose(float time, Pose pose, Ease? ease)
    {
        foreach (var (bone, kind) in pose.Values.Keys)
        {
            var channel = ChannelFor(bone, kind, null);
            if (channel.FollowsPoses)
                continue;
            channel.FollowsPoses = true;
            foreach (var earlier in poseKeys)
                channel.Add(earlier.Time, new Vector4(Pose.Neutral(kind), 0), earlier.Ease);
        }
        foreach (var channel in Channels.Where(channel => channel.FollowsPoses))
            channel.Add(time, new Vector4(pose.Values.GetValueOrDefault((channel.Path, channel.Kind), Pose.Neutral(channel.Kind)), 0), ease);
        poseKeys.Add((time, ease));
        return this;
    }

    private AnimationClip Add(string path, ChannelKind kind, AnimatedProperty? property, float time, Vector4 value, Ease ease)
    {
        ChannelFor(path, kind, property).Add(time, value, ease);
        return this;
    }

    private Channel ChannelFor(string path, ChannelKind kind, AnimatedProperty? property)
    {
        var channel = Channels.Find(other => other.Path == path && other.Kind == kind && other.Property == property);
        if (channel is null)
            Channels.Add(channel = new Channel(path, kind, property));
        return channel;
    }
}

/// <summary>Limits a layer to the named bones and everything below them.</summary>
public sealed class BoneMask(params string[] bones) : Asset
{
    public IReadOnlyList<string> Bones { get; } = bones;
}
