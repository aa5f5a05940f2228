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

    /// <summary>The layers that can hide the target.</summary>
    public int layerMask;

    public Camera mainCamera = null!;
    private float currentMaskRadius = HiddenMaskRadius;
    private bool isShowingMask;
    private bool isEffectOn;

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

    protected override void OnFrame()
    {
        if (Target.Exists())
        {
            mainCamera.SeeThroughPoint = Target.Position + Vector3.Up * PlayerHeight / 2;
            if (Time.Frame % FramesBetweenTests == 0)
                LookForTarget(Target.Position + Vector3.Up * PlayerHeight);
        }

        if (!isEffectOn)
            return;
        float change = isShowingMask ? ShowSpeed : -HideSpeed;
        currentMaskRadius = Math.Clamp(currentMaskRadius + change * Time.Delta, HiddenMaskRadius, ShowedMaskRadius);
        SetActive(isShowingMask || currentMaskRadius > HiddenMaskRadius);
    }

    private void LookForTarget(Vector3 head)
    {
        if (Physics.Linecast(mainCamera.Transform.Position, head, layerMask))
            ShowMask();
        else
            HideMask();
    }
}

/// <summary>Keeps shadows off the meshes of its object and its children.</summary>
public sealed class CReceiveShadowsDeactivator : Component
{
    protected override void OnCreated() => GetAllInChildren<MeshRenderer>().ForEach(renderer => renderer.ReceivesShadows = false);
}
