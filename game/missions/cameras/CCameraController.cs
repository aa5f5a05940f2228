namespace DizuzezoLegend;

/// <summary>Lens and bloom values that a screen applies when it borrows the camera.</summary>
public sealed class CCameraSettings : Component
{
    public float FOV;
    public int cullingMask;
    public float NearClippingPlane;
    public float FarClippingPlane;
    public float Depth;

    /// <summary>Without effect: the renderer culls by the view alone.</summary>
    public bool OcclusionCulling = true;

    public bool BloomEnable = true;
    public float InitialScreenDownsample = 1;
    public int DownsampleIterations = 3;
    public float Intensity = 1;
    public float DownsampleStep = 1;
    public float UpsampleStep = 1;

    public void InitSettings(float fov, int mask, float near, float far, float depth, bool occlusionCulling,
        bool bloomEnable, float initialScreenDownsample, int downsampleIterations, float intensity, float downsampleStep, float upsampleStep)
    {
        (FOV, cullingMask, NearClippingPlane, FarClippingPlane, Depth, OcclusionCulling) = (fov, mask, near, far, depth, occlusionCulling);
        (BloomEnable, InitialScreenDownsample, DownsampleIterations) = (bloomEnable, initialScreenDownsample, downsampleIterations);
        (Intensity, DownsampleStep, UpsampleStep) = (intensity, downsampleStep, upsampleStep);
    }
}

/// <summary>Owns a scene's camera and its post-processing, and lends them to screens that show something of their own.</summary>
public abstract class CCameraController : Component
{
    private const float PickDistance = 50;

    public Camera camera = null!;
    public CameraBrain rigBrain = null!;

    /// <summary>What the camera normally hangs under.</summary>
    public Transform holder = null!;

    protected CSettings? settings;
    private CCameraSettings defaultCameraSettings = null!;

    public Transform Holder => holder;
    public CameraBrain RigBrain => rigBrain;
    public CPostProcessController PostProcessController { get; private set; } = null!;

    public virtual void Init(CSettings settings)
    {
        this.settings = settings;
        PostProcessController = camera.Get<CPostProcessController>()!;
        PostProcessController.Init(settings);
        var bloom = PostProcessController.Bloom;
        defaultCameraSettings = GetOrAdd<CCameraSettings>();
        defaultCameraSettings.InitSettings(camera.FieldOfView, camera.CullingMask, camera.NearClip, camera.FarClip, camera.Depth, true,
            bloom.enabled, bloom.initialScreenDownsample, bloom.downsampleIterations, bloom.intensity, bloom.downsampleStep, bloom.upsampleStep);
    }

    public virtual void DefaultCameraSettings() => ChangeCameraSettings(defaultCameraSettings, holder, true);

    public virtual void ChangeCameraSettings(CCameraSettings cameraSettings, Transform cameraHolder, bool rigEnabled)
    {
        camera.Transform.SetParent(cameraHolder, false);
        camera.Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity, Vector3.One);
        (camera.FieldOfView, camera.CullingMask, camera.Depth) = (cameraSettings.FOV, cameraSettings.cullingMask, cameraSettings.Depth);
        (camera.NearClip, camera.FarClip) = (cameraSettings.NearClippingPlane, cameraSettings.FarClippingPlane);
        PostProcessController.Bloom.ChangeBloomSettings(cameraSettings.BloomEnable, cameraSettings.InitialScreenDownsample,
            cameraSettings.DownsampleIterations, cameraSettings.Intensity, cameraSettings.DownsampleStep, cameraSettings.UpsampleStep);
        rigBrain.Enabled = rigEnabled;
    }

    public void CameraEnabled(bool isEnabled) => camera.Enabled = isEnabled;

    public Vector3 CameraViewportPoint(Vector3 position) => camera.WorldToViewportPoint(position);

    /// <summary>On screen, or a little beyond its sides and bottom: near enough for a fight.</summary>
    public bool IsNearView(Vector3 position) => CameraViewportPoint(position) is { X: > -0.15f and < 1.15f, Y: > -0.5f and < 1, Z: > 0 };

    /// <summary>Leaves the last picture standing, so that the level can be unloaded behind a menu.</summary>
    public void StopCamera() => (camera.ClearsColor, camera.CullingMask) = (false, 0);

    public RaycastHit? ScreenPointToRay(Vector3 screenPosition, int layerMask) =>
        Physics.Raycast(camera.ViewportPointToRay(screenPosition.XY / Screen.Size), out var hit, PickDistance, layerMask) ? hit : null;
}

/// <summary>The size that the scene is drawn at. It follows the window, which can be resized at any time.</summary>
public static class CScreen
{
    public static Vector2 Size => Screen.Size;
    public static Vector2 RawSize => Vector2.Truncate(Size * CDizuzezoLegend.Instance.Settings.DownSample.Value);
}
