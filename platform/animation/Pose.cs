namespace Platform;

/// <summary>
/// How bones differ from their rest pose, by bone name, so that rigs of any proportions share it. A pose never changes: every call gives a new
/// one, and builds on what the bone had before.
/// </summary>
public sealed class Pose
{
    private Pose(Dictionary<(string Bone, ChannelKind Kind), Vector3> values) => Values = values;

    public static Pose Rest { get; } = new([]);

    internal Dictionary<(string Bone, ChannelKind Kind), Vector3> Values { get; }

    public static Pose operator +(Pose a, Pose b) => b.Values.Aggregate(a, (sum, entry) => sum.With(entry.Key.Bone, entry.Key.Kind, entry.Value));

    /// <summary>The same pose, weaker or stronger.</summary>
    public static Pose operator *(Pose pose, float amount) =>
        new(pose.Values.ToDictionary(entry => entry.Key, entry => Vector3.Lerp(Neutral(entry.Key.Kind), entry.Value, amount)));

    /// <summary>Euler degrees about the bone's own rest axes.</summary>
    public Pose Turn(string bone, float x, float y = 0, float z = 0) => With(bone, ChannelKind.Rotation, new Vector3(x, y, z));

    /// <summary>An offset in the space of the bone's parent.</summary>
    public Pose Move(string bone, float x, float y, float z) => With(bone, ChannelKind.Position, new Vector3(x, y, z));

    public Pose Scale(string bone, float x, float y, float z) => With(bone, ChannelKind.Scale, new Vector3(x, y, z));

    public Pose Scale(string bone, float factor) => Scale(bone, factor, factor, factor);

    /// <summary>Flipped across x, with bones named "Left..." and "Right..." swapped.</summary>
    public Pose Mirrored() => new(Values.ToDictionary(
        entry => (OtherSide(entry.Key.Bone), entry.Key.Kind),
        entry => entry.Value * entry.Key.Kind switch
        {
            ChannelKind.Position => new Vector3(-1, 1, 1),
            ChannelKind.Rotation => new Vector3(1, -1, -1),
            _ => Vector3.One,
        }));

    internal static Vector3 Neutral(ChannelKind kind) => kind == ChannelKind.Scale ? Vector3.One : Vector3.Zero;

    private static string OtherSide(string bone) => bone.Contains("Left") ? bone.Replace("Left", "Right") : bone.Replace("Right", "Left");

    private Pose With(string bone, ChannelKind kind, Vector3 value)
    {
        var before = Values.GetValueOrDefault((bone, kind), Neutral(kind));
        return new Pose(new(Values) { [(bone, kind)] = kind == ChannelKind.Scale ? before * value : before + value });
    }
}
