namespace Platform;

/// <summary>Where a camera stands, where it looks and how wide it sees.</summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraView Lerp(CameraView from, CameraView to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Slerp(from.Rotation, to.Rotation, t),
        float.Lerp(from.FieldOfView, to.FieldOfView, t));
}

/// <summary>A smooth tremble of a virtual camera. It is still while the amplitude gain is 0.</summary>
public sealed class CameraNoise
{
    private float phase;

    public float AmplitudeGain { get; set; }
    public float FrequencyGain { get; set; } = 1;

    /// <summary>Metres along the camera's own axes at a gain of 1.</summary>
    public Vector3 Sway { get; set; } = new(0.14f, 0.14f, 0);

    /// <summary>Degrees at a gain of 1.</summary>
    public Vector3 Tilt { get; set; } = new(0.25f, 0.25f, 0.3f);

    /// <summary>Swings per second at a gain of 1.</summary>
    public float Frequency { get; set; } = 9;

    internal CameraView Shake(CameraView view, float seconds)
    {
        if (AmplitudeGain == 0)
            return view;
        phase = (phase + seconds * Frequency * FrequencyGain * MathF.Tau) % 10000;
        return view with
        {
            Position = view.Position + view.Rotation * (Waves(phase) * Sway * AmplitudeGain),
            Rotation = view.Rotation * Quaternion.Euler(Waves(phase * 0.83f + 5) * Tilt * AmplitudeGain),
        };
    }

    private static Vector3 Waves(float angle) =>
        Vector3.Sin(new Vector3(1, 1.21f, 0.77f) * angle) * 0.65f + Vector3.Sin(new Vector3(1.73f, 0.59f, 1.41f) * angle + Vector3.One) * 0.35f;
}

/// <summary>
/// A place that a <see cref="CameraBrain"/> can put its camera. Without targets it is simply its transform; it moves its transform to follow
/// and turns it to look.
/// </summary>
public sealed class VirtualCamera : Component
{
    private static readonly List<VirtualCamera> enabled = [];

    [Transient]
    private float? lastTime;

    static VirtualCamera() => Statics.OnReset(enabled.Clear);

    /// <summary>The enabled camera of the highest priority is live; among equals, the one enabled last.</summary>
    public int Priority { get; set; } = 10;

    public float FieldOfView { get; set; } = 40;
    public Transform? Follow { get; set; }

    /// <summary>From the followed target to the camera, along the world's axes.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>Seconds in which the camera all but catches up with its target; 0 is rigid.</summary>
    public float Damping { get; set; }

    /// <summary>A target that leaps farther than this is cut to, not chased.</summary>
    public float CutDistance { get; set; } = 15;

    public Transform? LookAt { get; set; }
    public Vector3 LookOffset { get; set; }
    public CameraNoise Noise { get; set; } = new();

    internal static VirtualCamera? Highest
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var camera in enabled)
            {
                if (best is null || camera.Priority >= best.Priority)
                    best = camera;
            }
            return best;
        }
    }

    /// <summary>Moves on by the game time since the last call, so calling it several times in a frame does no harm.</summary>
    internal CameraView View()
    {
        float seconds = Time.Now - lastTime ?? float.PositiveInfinity;
        lastTime = Time.Now;
        if (Follow.Exists())
        {
            var goal = Follow.Position + FollowOffset;
            bool cuts = Damping <= 0 || Vector3.Distance(goal, Transform.Position) > CutDistance;
            Transform.Position = cuts ? goal : Vector3.Lerp(goal, Transform.Position, MathF.Exp(-4 * seconds / Damping));
        }
        if (LookAt.Exists())
            Transform.Rotation = Quaternion.Look(LookAt.Position + LookOffset - Transform.Position);
        return Noise.Shake(new CameraView(Transform.Position, Transform.Rotation, FieldOfView), Math.Min(seconds, 1));
    }

    protected override void OnEnabled()
    {
        lastTime = null;
        enabled.Add(this);
    }

    protected override void OnDisabled() => enabled.Remove(this);
}
