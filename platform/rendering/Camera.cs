namespace Platform;

/// <summary>A view of the scene along its transform's forward axis; scale is ignored. Screen and viewport points start at the bottom left.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    static Camera()
    {
        Statics.OnReset(Active.Clear);
        Graphics.Start();
    }

    /// <summary>Raised each frame before it draws, also without a window. A listener may change <see cref="TargetTexture"/>.</summary>
    [field: Transient]
    public event Action? BeforeRender;

    [field: Transient]
    public event Action? AfterRender;

    /// <summary>The enabled camera tagged <see cref="MainTag"/>, else the first that draws to the screen.</summary>
    public static Camera? Main => Active.Find(camera => camera.SceneObject.Tag == MainTag) ?? Active.Find(camera => camera.TargetTexture is null);

    /// <summary>The enabled cameras.</summary>
    public static IReadOnlyList<Camera> All => Active;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 40;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 200;

    /// <summary>Above 0, the view has no perspective and this is half its height in metres.</summary>
    public float OrthographicSize { get; set; }

    /// <summary>A bit for each layer that it sees.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in rising order of depth.</summary>
    public float Depth { get; set; }

    /// <summary>The fog's colour when null. With an alpha under 1 the target texture gets a see-through background.</summary>
    public Color? Background { get; set; }

    /// <summary>When off, it draws over what earlier cameras drew.</summary>
    public bool ClearsColor { get; set; } = true;

    /// <summary>The screen when null.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Takes the place of the scene's atmosphere, for previews.</summary>
    public Atmosphere? Atmosphere { get; set; }

    /// <summary>Metres ahead to which shadows reach: the shorter, the finer they are. 0 turns them off.</summary>
    public float ShadowDistance { get; set; } = 36;

    /// <summary>The world point that "_SEE_THROUGH" materials in front of it open up for.</summary>
    public Vector3 SeeThroughPoint { get; set; }

    /// <summary>The opening's radius as a share of the view's height.</summary>
    public float SeeThroughRadius { get; set; }

    /// <summary>
    /// Metres ahead between which "_SEE_THROUGH" materials fade toward the camera: gone nearer than the first, whole beyond the second.
    /// Zero leaves them whole.
    /// </summary>
    public Vector2 NearFade { get; set; }

    /// <summary>Turns the drawn picture (first) into the final one (second; null is the screen). If it draws nothing, the picture stands.</summary>
    [field: Transient]
    public Action<RenderTexture, RenderTexture?>? ImageHook { get; set; }

    public Vector2 PixelSize => TargetTexture is { } target ? new Vector2(target.Width, target.Height) : Screen.Size;
    public float Aspect => PixelSize.X / PixelSize.Y;
    internal static List<Camera> Active { get; } = [];
    internal Lens Lens => new(Transform.Position, Transform.Rotation, FieldOfView, OrthographicSize, Aspect, NearClip, FarClip);

    /// <summary>X and y from 0 to 1 across the view; z is the distance ahead, negative behind.</summary>
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var local = Quaternion.Conjugate(Transform.Rotation) * (point - Transform.Position);
        var half = Lens.HalfSizeAt(local.Z == 0 ? 0.00001f : local.Z);
        return new Vector3(0.5f + local.X / half.X / 2, 0.5f + local.Y / half.Y / 2, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var across = (point.AsVector2() * 2 - Vector2.One) * Lens.HalfSizeAt(point.Z);
        return Transform.Position + Transform.Rotation * new Vector3(across, point.Z);
    }

    /// <summary>X and y in pixels; z is the distance ahead, negative behind.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point) => WorldToViewportPoint(point) * new Vector3(PixelSize, 1);

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(point / new Vector3(PixelSize, 1));

    /// <summary>Starts on the near plane.</summary>
    public Ray ViewportPointToRay(Vector2 point)
    {
        var near = ViewportToWorldPoint(new Vector3(point, NearClip));
        return new Ray(near, (ViewportToWorldPoint(new Vector3(point, NearClip + 100)) - near).Normalized);
    }

    public Ray ScreenPointToRay(Vector2 point) => ViewportPointToRay(point / PixelSize);

    /// <summary>Draws now, enabled or not. The frame loop does this for each enabled camera.</summary>
    public void Render()
    {
        BeforeRender?.Invoke();
        if (ImageHook is null)
        {
            Graphics.Draw(this, TargetTexture);
        }
        else
        {
            var picture = RenderTexture.GetTemporary((int)PixelSize.X, (int)PixelSize.Y, 24, TargetTexture?.Samples ?? Screen.Samples);
            try
            {
                Graphics.Draw(this, picture);
                int passes = Graphics.PassCount;
                ImageHook(picture, TargetTexture);
                if (passes == Graphics.PassCount)
                    Graphics.Blit(picture, TargetTexture);
            }
            finally
            {
                RenderTexture.ReleaseTemporary(picture);
            }
        }

        AfterRender?.Invoke();
    }

    protected override void OnEnabled() => Active.Add(this);

    protected override void OnDisabled() => Active.Remove(this);
}
