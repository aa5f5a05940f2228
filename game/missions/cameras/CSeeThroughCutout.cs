namespace DizuzezoLegend;

/// <summary>
/// Opens a round window in the scenery that hides the camera's target. A second camera draws the window's shape, a disc whose radius
/// is the mask's "_CircleRadius", into a texture (when the processor draws, the blur works the disc out itself); the blur softens it;
/// and the cut-out, standing at the target, lays it across the view, so
/// that scenery in front of the target is open where the softened disc reaches the cut-out's "_Cutoff", and thins out toward its rim.
/// The scenery's material needs the "_SEE_THROUGH" keyword.
/// </summary>
public sealed class CSeeThroughCutout : Component
{
    public const float ShowedMaskRadius = 0.67f;
    public const float HiddenMaskRadius = 0.3f;
    public const float ShowSpeed = 0.7f;
    public const float HideSpeed = 0.5f;
    public const float ShowedAlphaCutout = 0.88f;
    public const float HiddenAlphaCutout = 1.0f;
    public const float HideAlphaCutoutSpeed = 0.05f;
    public const float PlayerHeight = 2.5f;
    private const int FramesBetweenTests = 5;

    /// <summary>
    /// Shares of the target's distance ahead of the camera nearer than which scenery is gone, and beyond which it is whole: the crowns
    /// and roofs at the edge of a clearing that rise toward the camera would otherwise fill a corner of the screen.
    /// </summary>
    public static readonly Vector2 NearFade = new(0.45f, 0.7f);

    /// <summary>The disc of the window, seen only by <see cref="seeThroughEffectCamera"/>.</summary>
    public MeshRenderer maskRenderer = null!;

    /// <summary>Lays the see-through texture across the view.</summary>
    public MeshRenderer cutOutRenderer = null!;

    /// <summary>The layers that can hide the target.</summary>
    public int layerMask;

    public Transform mainCameraTransform = null!;
    public Camera seeThroughEffectCamera = null!;
    public CSeeThroughBlur seeThroughBlur = null!;

    private readonly PropertyId maskRadiusId = PropertyId.Of("_CircleRadius");
    private readonly PropertyId alphaCutoffId = PropertyId.Of("_Cutoff");
    private bool isShowingMask;
    private bool sceneryHides;
    private float currentMaskRadius = HiddenMaskRadius;
    private Routine? activeRoutine;
    private Transform? target;
    private Camera? mainCamera;
    private CSeeThroughScenery? scenery;

    public Transform? Target
    {
        set => target = value;
    }

    /// <summary>Whether the window is open or opening.</summary>
    public bool IsShowingMask => isShowingMask;

    /// <summary>Whether the window is open or opening onto a target that scenery hides, rather than a great body.</summary>
    public bool OpensScenery => isShowingMask && sceneryHides;

    public float CurrentMaskRadius => currentMaskRadius;

    private Material MaskMaterial => maskRenderer.SharedMaterial;
    private Material CutOutMaterial => cutOutRenderer.SharedMaterial;

    public void Init()
    {
        MaskMaterial.SetFloat(maskRadiusId, HiddenMaskRadius);
        CutOutMaterial.SetFloat(alphaCutoffId, ShowedAlphaCutout);
        SetActive(false);
    }

    /// <summary>Switches the window's camera, meshes and blur on or off. When the processor draws, it works the disc out, and the camera stays off.</summary>
    public void SetActive(bool state)
    {
        maskRenderer.Enabled = cutOutRenderer.Enabled = state;
        seeThroughEffectCamera.Enabled = state && !Graphics.IsSoftware;
        seeThroughBlur.DoBlur(state);
    }

    public void TryShowMask()
    {
        if (!isShowingMask)
            ShowMask();
    }

    public void TryHideMask()
    {
        if (isShowingMask)
            HideMask();
    }

    public void ShowMask()
    {
        isShowingMask = true;
        Run(Showing());
    }

    public void HideMask()
    {
        isShowingMask = false;
        Run(Hiding());
    }

    /// <summary>
    /// Whether the location's scenery hides a hero standing at <paramref name="feet"/>. Only the line to the point over the head counts:
    /// a box is as wide at its foot as a crown or a roof is at its widest, so a line to the hero's middle would cross the empty corner
    /// under a tree, or beside a house, while the hero stands in full view.
    /// </summary>
    public static bool SceneryHides(CSeeThroughScenery? scenery, Vector3 eye, Vector3 feet) =>
        scenery.Exists() && scenery.Hides(eye, feet + Vector3.Up * PlayerHeight);

    protected override void OnCreated() => mainCamera = mainCameraTransform.SceneObject.Get<Camera>();

    protected override void OnFrame()
    {
        if (!target.Exists())
            return;
        FadeNearScenery(target.Position);
        if (Time.Frame % FramesBetweenTests != 0)
            return;
        var eye = mainCameraTransform.Position;
        var end = target.Position + Vector3.Up * PlayerHeight;
        sceneryHides = Physics.Linecast(eye, end, layerMask) || SceneryHides(FindScenery(), eye, target.Position);
        if (sceneryHides || CSeeThroughBody.AnyHides(eye, target.Position + Vector3.Up * PlayerHeight / 2))
            TryShowMask();
        else
            TryHideMask();
    }

    /// <summary>Keeps the window on the target and its camera on the view, once everything has moved.</summary>
    protected override void OnLateFrame()
    {
        if (!maskRenderer.Enabled || !target.Exists() || mainCamera is not { } main)
            return;
        var window = maskRenderer.Transform;
        (window.Position, window.Rotation) = (target.Position + Vector3.Up * PlayerHeight / 2, mainCameraTransform.Rotation);
        (cutOutRenderer.Transform.Position, cutOutRenderer.Transform.Rotation) = (window.Position, window.Rotation);
        var eye = seeThroughEffectCamera;
        (eye.FieldOfView, eye.NearClip, eye.FarClip, eye.Depth) = (main.FieldOfView, main.NearClip, main.FarClip, main.Depth - 1);
    }

    /// <summary>
    /// A switched-off rig ends its routines, so the window closes at once and opens afresh when it is needed again; and it fades nothing
    /// near the camera any more, since a story scene that borrows the camera keeps its whole cast and every tree of its shots.
    /// </summary>
    protected override void OnDisabled()
    {
        mainCamera?.NearFade = default;
        StopRoutine(activeRoutine);
        (activeRoutine, isShowingMask, currentMaskRadius) = (null, false, HiddenMaskRadius);
        MaskMaterial.SetFloat(maskRadiusId, HiddenMaskRadius);
        CutOutMaterial.SetFloat(alphaCutoffId, ShowedAlphaCutout);
        SetActive(false);
    }

    private void Run(IEnumerator steps)
    {
        StopRoutine(activeRoutine);
        activeRoutine = StartRoutine(steps);
    }

    private IEnumerator Showing()
    {
        SetActive(true);
        CutOutMaterial.SetFloat(alphaCutoffId, ShowedAlphaCutout);
        while (currentMaskRadius < ShowedMaskRadius)
        {
            currentMaskRadius += Time.Delta * ShowSpeed;
            MaskMaterial.SetFloat(maskRadiusId, currentMaskRadius);
            yield return null;
        }
    }

    private IEnumerator Hiding()
    {
        float cutoff = ShowedAlphaCutout;
        while (currentMaskRadius > HiddenMaskRadius)
        {
            cutoff += Time.Delta * HideAlphaCutoutSpeed;
            CutOutMaterial.SetFloat(alphaCutoffId, cutoff);
            currentMaskRadius -= Time.Delta * HideSpeed;
            MaskMaterial.SetFloat(maskRadiusId, currentMaskRadius);
            yield return null;
        }

        CutOutMaterial.SetFloat(alphaCutoffId, HiddenAlphaCutout);
        SetActive(false);
    }

    private void FadeNearScenery(Vector3 feet)
    {
        if (mainCamera is null)
            return;
        var ahead = Vector3.Dot(feet + Vector3.Up * PlayerHeight / 2 - mainCameraTransform.Position, mainCameraTransform.Forward);
        // A story scene frames its own shots, near and far, and keeps every tree of them.
        mainCamera.NearFade = ahead > 0 && !CCutsceneController.IsAnyPlaying ? NearFade * ahead : default;
    }

    /// <summary>The location is built after the camera rig, so its scenery is looked for until it is there.</summary>
    private CSeeThroughScenery? FindScenery()
    {
        if (!scenery.Exists() && Time.Frame % (FramesBetweenTests * 12) == 0)
            scenery = Scenes.FindAll<CSeeThroughScenery>().FirstOrDefault();
        return scenery;
    }
}

/// <summary>
/// Softens what the see-through camera drew, as soon as it has drawn, while it is on: a four-tap shrink to half its size, a few four-tap
/// blurs that reach further each time, and a copy back into the camera's texture. When the processor draws, the camera stays off: the
/// disc is worked out on the processor as the main camera begins its view, softened there and written into the camera's texture.
/// </summary>
public sealed class CSeeThroughBlur : Component
{
    public const string SEE_THROUGH_BLUR_TEX_NAME = "SeeThroughBlur";

    private static Material? material;

    static CSeeThroughBlur() => Statics.OnReset(() => material = null);

    public int iterations = 3;
    public float blurSpread = 0.6f;
    public Shader? blurShader;
    public Camera seeThroughEffectCamera = null!;

    /// <summary>The view whose beginning the softened disc must be written before, when the processor draws.</summary>
    public Camera? mainCamera;

    /// <summary>The window's disc, which only the see-through camera sees.</summary>
    public MeshRenderer? disc;

    private readonly SeeThroughBlurOnProcessor processor = new();
    private int renderTextureWidth;
    private int renderTextureHeight;
    private bool isActive;

    /// <summary>One for every blur, made on first use.</summary>
    public Material Material => material ??= new Material(blurShader ?? throw new InvalidOperationException("The blur has no shader"))
    {
        Name = SEE_THROUGH_BLUR_TEX_NAME,
    };

    public void DoBlur(bool state) => isActive = state;

    protected override void OnCreated()
    {
        if (blurShader is null || seeThroughEffectCamera.TargetTexture is not { } picture)
        {
            Enabled = false;
            return;
        }

        (renderTextureWidth, renderTextureHeight) = (picture.Width / 2, picture.Height / 2);
        seeThroughEffectCamera.AfterRender += Blur;
        mainCamera?.BeforeRender += DrawOnProcessor;
    }

    protected override void OnDestroyed()
    {
        seeThroughEffectCamera.AfterRender -= Blur;
        mainCamera?.BeforeRender -= DrawOnProcessor;
    }

    protected override void OnDisabled() => material = null;

    /// <summary>
    /// When the processor draws, the disc is drawn here as its shader would draw it, from where it stands in this frame before the
    /// see-through camera's lens, and softened into the camera's picture: nothing of the device is waited for, and the drawing threads
    /// are spared the disc's pass.
    /// </summary>
    private void DrawOnProcessor()
    {
        if (!isActive || !Enabled || !Graphics.IsSoftware || !Graphics.IsDrawing || disc is not { Enabled: true } shape
            || seeThroughEffectCamera.TargetTexture is not { } picture)
            return;
        var eye = seeThroughEffectCamera;
        var (toView, from) = (Quaternion.Conjugate(eye.Transform.Rotation), eye.Transform.Position);
        ref readonly var quad = ref shape.Transform.LocalToWorld;
        var middle = Vector3.Transform(quad.Translation - from, toView);
        var across = Vector3.Transform(new Vector3(quad.M11, quad.M12, quad.M13), toView);
        var up = Vector3.Transform(new Vector3(quad.M21, quad.M22, quad.M23), toView);
        var halfView = new Vector2(eye.Aspect, 1) * MathF.Tan(float.DegreesToRadians(eye.FieldOfView) / 2);
        var look = shape.SharedMaterial;
        float radius = look.GetFloat(Properties.CircleRadius) - look.GetFloat(Properties.CircleOffset);
        processor.DrawSoftened(picture, middle, across, up, halfView, radius, iterations, blurSpread);
    }

    private void Blur()
    {
        if (!isActive || !Enabled || seeThroughEffectCamera.TargetTexture is not { } picture)
            return;
        var buffer = Take();
        Pass(picture, buffer, 1);
        for (int i = 0; i < iterations; i++)
        {
            var next = Take();
            Pass(buffer, next, 0.5f + i * blurSpread);
            CRenderTexture.ReleaseTemporary(buffer);
            buffer = next;
        }

        Graphics.Blit(buffer, picture);
        CRenderTexture.ReleaseTemporary(buffer);
    }

    private RenderTexture Take() => CRenderTexture.GetTemporary(renderTextureWidth, renderTextureHeight, 0, 1, SEE_THROUGH_BLUR_TEX_NAME);

    /// <summary>Averages four taps, <paramref name="spread"/> texels of the source away along the diagonals.</summary>
    private void Pass(Texture source, RenderTexture destination, float spread) =>
        Graphics.Blit(source, destination, Material.SetFloat(Properties.PixelOffset, spread));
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

    /// <summary>Whether the straight line from <paramref name="start"/> along <paramref name="way"/> passes through the box of half size <paramref name="extents"/> round the origin.</summary>
    public static bool Crosses(Vector3 start, Vector3 way, Vector3 extents)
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

/// <summary>
/// Something that is no scenery and yet may swallow the hero from the camera's sight for seconds, as a pool of miasma that grows round
/// where it fell: while it is about, the camera opens its window when it stands between them, or the hero stands in it. Its material
/// needs the "_SEE_THROUGH" keyword for the window to open it.
/// </summary>
public sealed class CSeeThroughBody : Component
{
    private static readonly List<CSeeThroughBody> Shown = [];

    static CSeeThroughBody() => Statics.OnReset(Shown.Clear);

    /// <summary>Metres across its middle, at a scale of one.</summary>
    public float radius = 0.5f;

    /// <summary>Whether the straight line from the eye to the point passes through any body that is about, or ends inside one.</summary>
    public static bool AnyHides(Vector3 eye, Vector3 point)
    {
        foreach (var body in Shown)
        {
            var (centre, reach) = (body.Transform.Position, body.radius * body.Transform.Scale.X);
            var way = point - eye;
            float along = Math.Clamp(Vector3.Dot(centre - eye, way) / MathF.Max(way.LengthSquared(), 1e-6f), 0, 1);
            if (Vector3.DistanceSquared(eye + way * along, centre) < reach * reach)
                return true;
        }

        return false;
    }

    protected override void OnEnabled() => Shown.Add(this);

    protected override void OnDisabled() => Shown.Remove(this);
}
