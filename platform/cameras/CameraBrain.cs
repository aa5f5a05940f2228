namespace Platform;

/// <summary>Places the camera on its own object where the live virtual camera is, blending when another takes over. It runs late in every frame.</summary>
public sealed class CameraBrain : Component
{
    [Transient]
    private CameraView shown;

    [Transient]
    private CameraView blendStart;

    [Transient]
    private float blendStartTime;

    [Transient]
    private (VirtualCamera From, VirtualCamera To, float Share)? shot;

    /// <summary>Raised with the incoming and the outgoing camera, once <see cref="ActiveBlendDuration"/> is set.</summary>
    public event Action<VirtualCamera, VirtualCamera?>? Activated;

    /// <summary>Seconds of game time that a change of the live camera takes.</summary>
    public float BlendDuration { get; set; } = 1;

    public Ease BlendEase { get; set; } = Ease.InOutSine;

    [field: Transient]
    public VirtualCamera? Live { get; private set; }

    /// <summary>The whole length of the blend in progress; 0 when there is none.</summary>
    [field: Transient]
    public float ActiveBlendDuration { get; private set; }

    /// <summary>Updates the camera at once.</summary>
    public void Step()
    {
        if (shot is var (from, to, share) && from.Exists() && to.Exists())
        {
            Show(CameraView.Lerp(from.View(), to.View(), share));
            return;
        }
        if (VirtualCamera.Highest is not { } best)
            return;
        if (best != Live)
        {
            var outgoing = Live;
            Live = best;
            blendStart = shown;
            blendStartTime = Time.Now;
            ActiveBlendDuration = outgoing.Exists() && outgoing.IsActiveAndEnabled ? BlendDuration : 0;
            Activated?.Invoke(best, outgoing);
        }
        float elapsed = Time.Now - blendStartTime;
        if (elapsed >= ActiveBlendDuration)
            ActiveBlendDuration = 0;
        Show(ActiveBlendDuration > 0 ? CameraView.Lerp(blendStart, best.View(), BlendEase.At(elapsed / ActiveBlendDuration)) : best.View());
    }

    /// <summary>A timeline's choice, which holds over priorities until it is released.</summary>
    internal void Direct(VirtualCamera from, VirtualCamera to, float share) => shot = (from, to, share);

    internal void Release() => shot = null;

    protected override void OnLateFrame() => Step();

    private void Show(CameraView view)
    {
        shown = view;
        Transform.SetPose(view.Position, view.Rotation);
        Get<Camera>()?.FieldOfView = view.FieldOfView;
    }
}
