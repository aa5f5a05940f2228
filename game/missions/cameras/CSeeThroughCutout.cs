namespace DizuzezoLegend;

/// <summary>Opens a round window in scenery that hides the camera's target. The scenery's material needs the "_SEE_THROUGH" keyword.</summary>
public sealed class CSeeThroughCutout : Component
{
    public const float ShowedMaskRadius = 0.67f;
    public const float HiddenMaskRadius = 0.3f;
    public const float ShowSpeed = 0.7f;
    public const float HideSpeed = 0.5f;
    public const float PlayerHeight = 2.5f;
    private const int FramesBetweenTests = 5;

    /// <summary>The open window's radius as a share of the screen's height.</summary>
    private const float WindowRadius = 0.24f;

    /// <summary>
    /// Shares of the target's distance ahead of the camera nearer than which scenery is gone, and beyond which it is whole: the crowns
    /// and roofs at the edge of a clearing that rise toward the camera would otherwise fill a corner of the screen.
    /// </summary>
    public static readonly Vector2 NearFade = new(0.45f, 0.7f);

    /// <summary>The layers that can hide the target.</summary>
    public int layerMask;

    public Camera mainCamera = null!;
    private float currentMaskRadius = HiddenMaskRadius;
    private bool isShowingMask;
    private bool isEffectOn;
    private CSeeThroughScenery? scenery;

    public Transform? Target { get; set; }

    public void Init()
    {
        (currentMaskRadius, isShowingMask) = (HiddenMaskRadius, false);
        SetActive(false);
    }

    public void SetActive(bool state)
    {
        isEffectOn = state;
        mainCamera.SeeThroughRadius = state ? Maths.InverseLerp(HiddenMaskRadius, ShowedMaskRadius, currentMaskRadius) * WindowRadius : 0;
    }

    public void ShowMask() => isShowingMask = isEffectOn = true;

    public void HideMask() => isShowingMask = false;

    /// <summary>
    /// Whether the location's scenery hides a hero standing at <paramref name="feet"/>. Only the line to the point over the head counts:
    /// a box is as wide at its foot as a crown or a roof is at its widest, so a line to the hero's middle would cross the empty corner
    /// under a tree, or beside a house, while the hero stands in full view.
    /// </summary>
    public static bool SceneryHides(CSeeThroughScenery? scenery, Vector3 eye, Vector3 feet) =>
        scenery.Exists() && scenery.Hides(eye, feet + Vector3.Up * PlayerHeight);

    protected override void OnFrame()
    {
        if (Target.Exists())
        {
            mainCamera.SeeThroughPoint = Target.Position + Vector3.Up * PlayerHeight / 2;
            var ahead = Vector3.Dot(mainCamera.SeeThroughPoint - mainCamera.Transform.Position, mainCamera.Transform.Forward);
            // A story scene frames its own shots, near and far, and keeps every tree of them.
            mainCamera.NearFade = ahead > 0 && !CCutsceneController.IsAnyPlaying ? NearFade * ahead : default;
            if (Time.Frame % FramesBetweenTests == 0)
                LookForTarget(Target.Position);
        }

        if (!isEffectOn)
            return;
        float change = isShowingMask ? ShowSpeed : -HideSpeed;
        currentMaskRadius = Math.Clamp(currentMaskRadius + change * Time.Delta, HiddenMaskRadius, ShowedMaskRadius);
        SetActive(isShowingMask || currentMaskRadius > HiddenMaskRadius);
    }

    private void LookForTarget(Vector3 feet)
    {
        var eye = mainCamera.Transform.Position;

        // The location is built after the camera rig, so its scenery is looked for until it is there.
        if (!scenery.Exists() && Time.Frame % (FramesBetweenTests * 12) == 0)
            scenery = Scenes.FindAll<CSeeThroughScenery>().FirstOrDefault();
        bool hidden = Physics.Linecast(eye, feet + Vector3.Up * PlayerHeight, layerMask) || SceneryHides(scenery, eye, feet);
        if (hidden)
            ShowMask();
        else
            HideMask();
    }
}

/// <summary>
/// The boxes of the tall scenery of a location, which has no colliders: the camera opens its window when one stands between it and the
/// hero, from whichever side the camera looks.
/// </summary>
public sealed class CSeeThroughScenery : Component
{
    public Occluder[] occluders = [];

    /// <summary>A box turned about its upright axis by <paramref name="Yaw"/> degrees.</summary>
    public readonly record struct Occluder(Vector3 Center, Vector3 Extents, float Yaw);

    /// <summary>Whether the straight line between the points passes through any box.</summary>
    public bool Hides(Vector3 from, Vector3 to)
    {
        foreach (var box in occluders)
        {
            // Into the box's own axes, where the test is the usual one of three slabs.
            var turn = Matrix4x4.CreateRotationY(-box.Yaw * Maths.DegToRad);
            var start = Vector3.Transform(from - box.Center, turn);
            var way = Vector3.Transform(to - box.Center, turn) - start;
            if (Crosses(start, way, box.Extents))
                return true;
        }

        return false;
    }

    private static bool Crosses(Vector3 start, Vector3 way, Vector3 extents)
    {
        float enter = 0, leave = 1;
        for (var axis = 0; axis < 3; axis++)
        {
            float origin = start[axis], step = way[axis], half = extents[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (MathF.Abs(origin) > half)
                    return false;
                continue;
            }

            float near = (-half - origin) / step, far = (half - origin) / step;
            if (near > far)
                (near, far) = (far, near);
            (enter, leave) = (MathF.Max(enter, near), MathF.Min(leave, far));
            if (enter > leave)
                return false;
        }

        return true;
    }
}

/// <summary>Keeps shadows off the meshes of its object and its children.</summary>
public sealed class CReceiveShadowsDeactivator : Component
{
    protected override void OnCreated() => GetAllInChildren<MeshRenderer>().ForEach(renderer => renderer.ReceivesShadows = false);
}
