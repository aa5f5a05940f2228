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

    /// <summary>The ring on the ground under the hero's feet, which keeps it found in a crowd and under the fiercest spells.</summary>
    public Transform? heroMark;

    /// <summary>Whether a boss near the hero is framed with it; on unless something must see the view that the hero alone gets.</summary>
    public bool FramesBosses { get; set; } = true;

    /// <summary>Metres from the hero within which a living boss is framed with it.</summary>
    public const float BossFramingReach = 18;

    /// <summary>Metres that the view may move off the hero toward a boss, at most.</summary>
    public const float BossFramingShift = 8;

    /// <summary>Metres that the camera may draw back from the hero when a boss stands far from it, at most.</summary>
    public const float BossFramingPullBack = 10;

    /// <summary>Seconds in which the view all but settles on a new framing.</summary>
    private const float FramingSeconds = 0.6f;

    /// <summary>The colour in which the hero shows through whatever hides it from the camera: the warm parchment of its ring.</summary>
    public static readonly Color HeroSilhouette = Color.Hex("#fff0c8d8");

    /// <summary>The hero's body, drawn through what hides it.</summary>
    private Renderer? silhouetted;

    private Vector3 followOffset;
    private Vector3 framing;
    private float pullBack;

    /// <summary>The share of the shift toward a boss that the view takes, less while the hero stands near the screen's edge.</summary>
    private float lean = 1;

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
        followOffset = rigCamera.FollowOffset;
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

    /// <summary>
    /// Frames the hero with the boss it fights, so that both are in view: the view moves off the hero toward the boss and draws back as
    /// the boss stands farther; and keeps the hero's ring under its feet.
    /// </summary>
    protected override void OnFrame()
    {
        if (CGameController.IsNull)
            return;
        var hero = CGameController.Instance.PlayerController.Agent;
        bool alive = hero is { HasCharacter: true, IsDead: false };
        if (heroMark is not null)
        {
            heroMark.SceneObject.SetActive(alive);
            // Its opening keeps behind the hero as the camera sees it.
            if (alive)
                (heroMark.Position, heroMark.Rotation) = (hero!.Position, Quaternion.Look(camera.Transform.Forward.Flat));
        }

        // A story scene frames its own shots, and shows the hero as it is.
        Silhouette(alive && !CCutsceneController.IsAnyPlaying ? hero!.Model.CoreSkinnedMeshRenderer : null);

        var goal = Vector3.Zero;
        if (alive && FramesBosses && rigCamera.Follow == hero!.Transform && NearestBoss(hero) is { } boss)
        {
            // The camera looks north from above: the screen holds more ground beyond the middle than before it, so a boss on the
            // camera's side takes more of the shift than one beyond the hero, whose head and the boss's rise up the screen.
            var toBoss = (boss.Position - hero.Position).Flat;
            var shift = new Vector3(toBoss.X * 0.5f, 0, toBoss.Z * (toBoss.Z < 0 ? 0.66f : 0.4f));
            if (shift.Length() > BossFramingShift)
                shift = shift.Normalized * BossFramingShift;
            // The hero comes first: the view leans toward the boss only so far as leaves the hero's feet in the safe middle, as while a
            // boss flies in from high above, whose head no framing reaches.
            var feet = camera.WorldToViewportPoint(hero.Position);
            float crowded = Math.Max(0.16f - feet.Y, Math.Abs(feet.X - 0.5f) - 0.42f);
            lean = Math.Clamp(lean + Time.Delta * (crowded > 0 ? -3 : crowded < -0.06f ? 1 : 0), 0, 1);
            goal = shift * lean;

            // The camera draws back while the two stand out of the screen's safe middle, and comes in again once they are well within.
            float over = Overreach(hero, boss);
            pullBack = Math.Clamp(pullBack + Time.Delta * (over > 0 ? 6 : over < -0.06f ? -2 : 0), 0, BossFramingPullBack);
        }
        else
            pullBack = Math.Max(pullBack - Time.Delta * 2, 0);

        goal += followOffset.Normalized * pullBack;
        framing = Vector3.Lerp(goal, framing, MathF.Exp(-4 * Time.Delta / FramingSeconds));
        rigCamera.FollowOffset = followOffset + framing;
    }

    /// <summary>Shows <paramref name="body"/> through what hides it, and no other.</summary>
    private void Silhouette(Renderer? body)
    {
        if (body == silhouetted)
            return;
        if (silhouetted.Exists())
            silhouetted.Silhouette = default;
        silhouetted = body;
        body?.Silhouette = HeroSilhouette;
    }

    protected override void OnDisabled() => Silhouette(null);

    /// <summary>
    /// How far past the screen's safe middle, clear of the bars at its top and the buttons at its foot, the feet or heads of the hero
    /// and the boss stand, in shares of the screen; below zero while both are within it. A head may rise nearer the bars than feet,
    /// which would take the head above them.
    /// </summary>
    private float Overreach(CAgent hero, CAgent boss)
    {
        float over = float.MinValue;
        foreach (var agent in (ReadOnlySpan<CAgent>)[hero, boss])
        {
            foreach (var (point, highest) in (ReadOnlySpan<(Vector3, float)>)[(agent.Position, 0.8f), (agent.Position with { Y = Top(agent) }, 0.86f)])
            {
                var seen = camera.WorldToViewportPoint(point);
                over = Math.Max(over, Math.Max(Math.Max(seen.Y - highest, 0.16f - seen.Y), Math.Abs(seen.X - 0.5f) - 0.42f));
            }
        }

        return over;
    }

    /// <summary>
    /// The height of the top of what is drawn of <paramref name="agent"/>: a boss that rears up or flies rises well above the height it
    /// walks with.
    /// </summary>
    private static float Top(CAgent agent)
    {
        float walks = agent.Position.Y + agent.Height;
        if (agent.Model.CoreSkinnedMeshRenderer is not { } body || !body.Exists())
            return walks;
        return Math.Clamp(body.Bounds.Max.Y, walks, agent.Position.Y + agent.Height * 2.5f);
    }

    /// <summary>
    /// The nearest living boss within <see cref="BossFramingReach"/> of the hero, if any; a boss's summons take its rank, but the camera
    /// frames the boss itself.
    /// </summary>
    public static CAgent? NearestBoss(CAgent hero)
    {
        CAgent? nearest = null;
        float best = BossFramingReach;
        foreach (var target in CGameController.Instance.TargetManager.Targets)
        {
            if (target is not CAgent { IsDead: false } agent || agent.Fraction == hero.Fraction
                || agent.Rarity?.IdInt != (int)EMinionGroupSpecial.Boss || agent.Character is CMinion { Summoner: not null })
                continue;
            float distance = Vector3.Distance(agent.Position.Flat, hero.Position.Flat);
            if (distance < best)
                (nearest, best) = (agent, distance);
        }

        return nearest;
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
