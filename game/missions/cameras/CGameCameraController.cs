namespace DizuzezoLegend;

/// <summary>The mission's camera: it follows a target, flies scripted lines, shakes, and carries the screen overlays.</summary>
public sealed class CGameCameraController : CCameraController
{
    public const int NormalFov = 42;
    public const float HigherFov = 50;

    public VirtualCamera rigCamera = null!;
    public CSeeThroughCutout seeThroughCutout = null!;
    public CShakeController shakeController = null!;

    /// <summary>Followed in place of the target during a scripted move.</summary>
    public Transform moveObject = null!;

    public CScreenBloodFx uiBloodFx = null!;
    public CScreenFx uiFreezeFx = null!;
    public CScreenFx uiMiasmaticFx = null!;

    /// <summary>Seconds left of the scripted move.</summary>
    private float time;

    private RenderTexture? cachedRenderTexture;

    public CScreenBloodFx UiBloodFx => uiBloodFx;
    public CScreenFx UiFreezeFx => uiFreezeFx;
    public CScreenFx UiMiasmaticFx => uiMiasmaticFx;

    public Transform? Target
    {
        set => rigCamera.Follow = seeThroughCutout.Target = value;
    }

    private static float DefaultFov => CDizuzezoLegend.RemoteConfig.GameCameraFov;

    public override void Init(CSettings settings)
    {
        base.Init(settings);
        Target = CGameController.Instance.MissionController.PlayerSpawnPoint.Transform;
        seeThroughCutout.Init();
        shakeController.Init(rigCamera);
        settings.HigherCamera.OnChanged.AddListener(SetHigherCamera);
        SetHigherCamera(settings.HigherCamera.Value);
    }

    public override void DefaultCameraSettings()
    {
        base.DefaultCameraSettings();
        camera.FieldOfView = DefaultFov;
    }

    public void SetHigherCamera(bool isHigher) => rigCamera.FieldOfView = isHigher ? HigherFov : DefaultFov;

    /// <summary>Starts a straight flight and returns 0; while another is under way, returns the seconds after which to try again.</summary>
    public float CreateCameraMovement(Vector3 from, Vector3 to, float time, Action? onEnd = null)
    {
        if (this.time > 0)
            return this.time + 0.1f;
        this.time = time;
        var followed = rigCamera.Follow;
        moveObject.Position = from;
        Target = moveObject;

        // A tween, because a cutscene may switch this object off in mid-flight and a routine would then never end. A cutscene that opens
        // the mission also stops every tween, so the camera is handed back when the flight is cut short as well as when it lands.
        Tweens.Value(1, 0, time, left => (this.time, moveObject.Position) = (left * time, Vector3.Lerp(to, from, left)))
            .For(this).Eased(Ease.Linear).OnKill(() =>
            {
                (Target, this.time) = (followed, 0);
                onEnd?.Invoke();
            });
        return 0;
    }

    public void UpdateCameraPosition()
    {
        if (rigBrain.IsActiveAndEnabled)
            rigBrain.Step();
    }

    /// <summary>Switches the whole rig off for a cutscene, or on again.</summary>
    public void HardSetActive(bool isActive)
    {
        if (isActive)
            (camera.TargetTexture, cachedRenderTexture) = (cachedRenderTexture ?? camera.TargetTexture, null);
        else
            (camera.TargetTexture, cachedRenderTexture) = (null, camera.TargetTexture ?? cachedRenderTexture);
        SceneObject.SetActiveObject(isActive);
    }

    public void Shake() => shakeController.DoAttackShake();

    public void Shake(float amplitude, float frequency, float duration) => shakeController.Shake(amplitude, frequency, duration);

    protected override void OnDestroyed()
    {
        RenderTexture.ReleaseTemporary(cachedRenderTexture);
        settings?.HigherCamera.OnChanged.RemoveListener(SetHigherCamera);
    }
}

/// <summary>Shakes the rig's camera. A new shake takes the place of a running one.</summary>
public sealed class CShakeController : Component
{
    public float attackShakeTime = 0.3f;
    public float attackShakeAmplitude = 0.7f;
    public float attackShakeFrequency = 1;
    private Vector3 defaultRotationEulerAngles;
    private CameraNoise? rigNoise;
    private Routine? activeShake;

    public void Init(VirtualCamera rigCamera) => (defaultRotationEulerAngles, rigNoise) = (Transform.LocalEulerAngles, rigCamera.Noise);

    public void DoAttackShake() => Shake(attackShakeAmplitude, attackShakeFrequency, attackShakeTime);

    public void Shake(float amplitude, float frequency, float duration)
    {
        StopRoutine(activeShake);
        activeShake = StartRoutine(ShakeFor(amplitude, frequency, duration));
    }

    public void ResetRotation()
    {
        Transform.KillTweens();
        Transform.TweenLocalRotate(defaultRotationEulerAngles, 0.5f);
    }

    protected override void OnDisabled() => rigNoise?.AmplitudeGain = 0;

    private IEnumerator ShakeFor(float amplitude, float frequency, float duration)
    {
        (rigNoise!.AmplitudeGain, rigNoise.FrequencyGain) = (amplitude, frequency);
        yield return Wait.Seconds(duration);
        rigNoise.AmplitudeGain = 0;
        ResetRotation();
    }
}
