namespace DizuzezoLegend.Content;

/// <summary>What a body can be seen doing in an attack or a skill. The last four are loops.</summary>
public enum Gesture { Attack, Backhand, Cast, CastUp, Slam, Roar, Throw, Sweep, Thrust, Stomp, Leap, Shoot, Channel, Spin, Charge, Fly }

/// <summary>A way of moving. A family supplies its key poses, and the timing of every clip is made here.</summary>
public abstract class Motions
{
    /// <summary>The share of a gesture's clip at which its blow lands.</summary>
    public const float HitPoint = 0.45f;

    private readonly Dictionary<string, AnimationClip> clips = [];

    public abstract Skeleton Skeleton { get; }

    /// <summary>Metres that the standard body covers in one loop of the run.</summary>
    public abstract float Stride { get; }

    /// <summary>Whether it enters by climbing out of the ground.</summary>
    public bool Rises { get; init; }

    public AnimationClip Idle => Loop("Idle", 2.4f, phase => Stand + Breath * MathF.Sin(phase) + Flutter(phase * 2));
    public AnimationClip Walk => Gait("Walk", 0.55f);
    public AnimationClip Run => Gait("Run", 1);
    public AnimationClip Stunned => Loop("Stunned", 1.4f, phase => Stand + Slump + Sway(phase));
    public AnimationClip Dormant => Loop("Dormant", 3.5f, phase => Crouch + Breath * MathF.Sin(phase));
    public AnimationClip Defeated => Loop("Defeated", 2, phase => Crouch + Breath * MathF.Sin(phase));
    public AnimationClip DefeatedStart => Once("DefeatedStart", 0.7f, (0.25f, Stand + Flinch, Ease.OutCubic), (1, Crouch, Ease.InOutSine));
    public AnimationClip DefeatedEnd => Once("DefeatedEnd", 0.8f, (0, Crouch, Ease.Linear), (1, Stand, Ease.InOutSine));
    public AnimationClip Staggered => Once("Staggered", 0.45f, (0.22f, Stand + Flinch, Ease.OutCubic), (1, Stand, Ease.InOutSine));
    public AnimationClip KnockbackStart => Once("KnockbackStart", 0.12f, (1, Stand + Flinch * 1.6f, Ease.OutCubic));
    public AnimationClip KnockbackLoop => Loop("KnockbackLoop", 0.4f, phase => Stand + Flinch * (1.6f + 0.15f * MathF.Sin(phase)));
    public AnimationClip KnockbackEnd => Once("KnockbackEnd", 0.25f, (0, Stand + Flinch * 1.6f, Ease.Linear), (1, Stand, Ease.InOutSine));
    public AnimationClip Death => Once("Death", 0.9f, (0.2f, Stand + Flinch * 1.4f, Ease.OutCubic), (0.8f, Fallen, Ease.InQuad), (1, Fallen, Ease.Linear));

    public AnimationClip Spawn => Rises
        ? Once("Spawn", 0.9f, (0, Crouch.Move("Root", 0, -1.6f, 0), Ease.Linear), (0.65f, Crouch, Ease.OutCubic), (1, Stand, Ease.InOutSine))
        : Once("Spawn", 0.5f, (0, Crouch.Scale("Root", 0.3f), Ease.Linear), (0.5f, Crouch, Ease.OutCubic), (1, Stand, Ease.InOutSine));

    /// <summary>A flourish for the menus.</summary>
    public AnimationClip ShowOff => Once(
        "ShowOff",
        2.8f,
        (0.15f, Act(Gesture.Attack).WindUp, Ease.InOutSine),
        (0.22f, Act(Gesture.Attack).Strike, Ease.OutCubic),
        (0.4f, Act(Gesture.CastUp).WindUp, Ease.InOutSine),
        (0.55f, Act(Gesture.CastUp).Strike, Ease.OutCubic),
        (0.78f, Act(Gesture.CastUp).Strike + Breath, Ease.InOutSine),
        (1, Stand, Ease.InOutSine));

    protected abstract Pose Stand { get; }
    protected abstract Pose Crouch { get; }
    protected abstract Pose Fallen { get; }

    /// <summary>Added to the stance at the height of a breath.</summary>
    protected virtual Pose Breath => Pose.Rest.Turn("Chest", -2).Turn("Head", 2).Move("Hips", 0, 0.012f, 0).Turn("Tail1", 0, 12).Turn("Tail2", 0, 14);

    /// <summary>Added to the stance by a blow.</summary>
    protected virtual Pose Flinch => Pose.Rest.Turn("Chest", -14, 10).Turn("Head", -16).Move("Hips", 0, -0.03f, -0.12f);

    protected virtual Pose Slump => Pose.Rest.Turn("Chest", 12).Turn("Head", 24).Move("Hips", 0, -0.04f, 0);

    public AnimationClip Of(Gesture gesture) => gesture switch
    {
        Gesture.Channel => Loop("Channel", 0.6f, phase => Act(Gesture.Cast).Strike + Breath * MathF.Sin(phase) + Flutter(phase)),
        Gesture.Charge => Loop("Charge", 0.42f, phase => Move(phase, 1.15f).Turn("Chest", 14).Turn("Neck", 20)),
        Gesture.Fly => Loop("Fly", 0.8f, phase => Act(Gesture.Leap).WindUp + Wingbeat(phase, 1)),
        Gesture.Spin => Cached("Spin", () => new AnimationClip("Spin", 0.45f, loops: true).Key(0, Whirl)
            .Turn("Root", 0, default).Turn("Root", 0.45f, new Vector3(0, -360, 0), Ease.Linear)),
        _ => Once(
            gesture.ToString(),
            1,
            (HitPoint - 0.15f, Act(gesture).WindUp, Ease.OutSine),
            (HitPoint + 0.02f, Act(gesture).Strike, Ease.InQuad),
            (HitPoint + 0.2f, Act(gesture).Strike + Breath * -1.5f, Ease.OutSine),
            (1, Stand, Ease.InOutSine)),
    };

    /// <summary>A short clip into a gesture's wind-up, to lead into a channel.</summary>
    public AnimationClip LeadIn(Gesture gesture, float length) =>
        Once($"{gesture}In{length}", length, (0.7f, Act(gesture).WindUp, Ease.OutSine), (1, Act(gesture).Strike, Ease.InQuad));

    /// <summary>A short clip from a gesture's blow back to the stance, to lead out of a channel.</summary>
    public AnimationClip LeadOut(Gesture gesture, float length) =>
        Once($"{gesture}Out{length}", length, (0, Act(gesture).Strike, Ease.Linear), (0.35f, Act(gesture).Strike + Breath * -1.5f, Ease.OutSine), (1, Stand, Ease.InOutSine));

    protected virtual Pose Whirl => Act(Gesture.Roar).Strike;

    protected static Pose Both(Pose right) => right + right.Mirrored();

    protected static Pose Wingbeat(float phase, float effort) => Both(Pose.Rest
        .Turn("RightWing", 0, 0, (38 * MathF.Sin(phase) - 14) * effort).Turn("RightWingTip", 0, 0, 28 * MathF.Sin(phase - 1) * effort));

    /// <summary>The whole pose at one point of the walk (effort about a half) or the run (1).</summary>
    protected abstract Pose Move(float phase, float effort);

    protected abstract (Pose WindUp, Pose Strike) Act(Gesture gesture);

    /// <summary>Small motion that never rests, such as wings.</summary>
    protected virtual Pose Flutter(float phase) => Wingbeat(phase, 0.12f);

    private static Pose Sway(float phase) =>
        Pose.Rest.Turn("Chest", 5 * MathF.Cos(phase), 0, 7 * MathF.Sin(phase)).Turn("Head", 8 * MathF.Cos(phase - 1), 0, 14 * MathF.Sin(phase - 1));

    private AnimationClip Gait(string name, float effort) =>
        Cached(name, () => Cycle(name, 1, phase => Move(phase, effort)).Event(0.3f, "animation_Step").Event(0.8f, "animation_Step"));

    private AnimationClip Loop(string name, float length, Func<float, Pose> poseAt) => Cached(name, () => Cycle(name, length, poseAt));

    private static AnimationClip Cycle(string name, float length, Func<float, Pose> poseAt)
    {
        const int keys = 8;
        var clip = new AnimationClip(name, length, loops: true);
        for (var i = 0; i < keys; i++)
            clip.Flow(length * i / keys, poseAt(MathF.Tau * i / keys));
        return clip;
    }

    private AnimationClip Once(string name, float length, params (float Share, Pose Pose, Ease Ease)[] keys) => Cached(name, () =>
    {
        var clip = new AnimationClip(name, length);
        if (keys[0].Share > 0)
            clip.Key(0, Stand);
        foreach (var (share, pose, ease) in keys)
            clip.Key(share * length, pose, ease);
        return clip;
    });

    private AnimationClip Cached(string name, Func<AnimationClip> make) => clips.TryGetValue(name, out var clip) ? clip : clips[name] = make();
}
