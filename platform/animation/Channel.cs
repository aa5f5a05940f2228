namespace Platform;

internal enum ChannelKind
{
    Position,
    Rotation,
    Scale,
    Property,
}

/// <summary>The keys of one property of one object in a clip.</summary>
internal sealed class Channel(string path, ChannelKind kind, AnimatedProperty? property)
{
    private Key[] keys = [];

    public string Path { get; } = path;
    public ChannelKind Kind { get; } = kind;
    public AnimatedProperty? Property { get; } = property;

    /// <summary>Keyed by whole poses, so a pose that leaves the bone out keys it at rest.</summary>
    public bool FollowsPoses { get; set; }

    /// <param name="ease">How the value arrives at this key; none follows a spline through the neighbours.</param>
    public void Add(float time, Vector4 value, Ease? ease)
    {
        keys = [.. keys.Where(key => key.Time < time), new Key(time, value, ease), .. keys.Where(key => key.Time > time)];
        IsConstant = keys.All(key => key.Value == keys[0].Value);
        Turn = Quaternion.Euler(keys[0].Value.AsVector3());
    }

    /// <summary>The rotation of a channel of Euler degrees that stands still, worked out once; see <see cref="IsConstant"/>.</summary>
    public Quaternion Turn { get; private set; }

    /// <summary>Whether the channel holds one value at every time, which is then its first key's.</summary>
    public bool IsConstant { get; private set; }

    /// <param name="period">The length of a looping clip, whose last key leads back into the first; else 0.</param>
    public Vector4 At(float time, float period)
    {
        // Every way between equal keys arrives where it set out.
        if (IsConstant)
            return keys[0].Value;
        int next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
        {
            if (period <= keys[^1].Time - keys[0].Time)
                return keys[next == 0 ? 0 : ^1].Value;
        }

        var from = KeyAt(next - 1, period);
        var to = KeyAt(next, period);
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        if (to.Ease is { } ease)
            return from.Value + (to.Value - from.Value) * ease.At(t);

        var before = KeyAt(next - 2, period);
        var after = KeyAt(next + 1, period);
        var leaving = (to.Value - before.Value) * (span / (to.Time - before.Time));
        var arriving = (after.Value - from.Value) * (span / (after.Time - from.Time));
        float left = 1 - t;
        return from.Value + (to.Value - from.Value) * (t * t * (3 - 2 * t)) + (leaving * left - arriving * t) * (t * left);
    }

    private Key KeyAt(int index, float period)
    {
        if ((uint)index < (uint)keys.Length)
            return keys[index];
        if (period <= 0)
            return keys[index < 0 ? 0 : ^1];

        // A closing key at the very end of the loop is the first key over again.
        int count = keys.Length > 1 && keys[^1].Time - keys[0].Time >= period ? keys.Length - 1 : keys.Length;
        int laps = (int)MathF.Floor((float)index / count);
        var key = keys[index - laps * count];
        return key with { Time = key.Time + laps * period };
    }

    private readonly record struct Key(float Time, Vector4 Value, Ease? Ease);
}

/// <summary>Something other than a transform that clips can drive. Clips blend with each other when they use the same instance.</summary>
public sealed partial class AnimatedProperty
{
    private AnimatedProperty(Func<SceneObject, object?> find, Func<object, Vector4> read, Action<object, Vector4> write)
    {
        Find = find;
        Read = read;
        Write = write;
    }

    /// <summary>The object is active while the value is above one half.</summary>
    public static AnimatedProperty Active { get; } = new(
        owner => owner,
        owner => new Vector4(((SceneObject)owner).ActiveSelf ? 1 : 0),
        (owner, value) => ((SceneObject)owner).SetActive(value.X > 0.5f));

    internal Func<SceneObject, object?> Find { get; }
    internal Func<object, Vector4> Read { get; }
    internal Action<object, Vector4> Write { get; }

    public static AnimatedProperty Of<T>(Func<T, float> read, Action<T, float> write)
        where T : Component =>
        OfVector<T>(component => new Vector4(read(component)), (component, value) => write(component, value.X));

    public static AnimatedProperty OfVector<T>(Func<T, Vector4> read, Action<T, Vector4> write)
        where T : Component =>
        new(owner => owner.Get<T>(), component => read((T)component), (component, value) => write((T)component, value));
}
