namespace DizuzezoLegend;

/// <summary>A pooled particle effect. It runs on its scene's clock until it ends, fades, and goes back to its pool.</summary>
public class CVisualEffect : Component, IPoolable
{
    /// <summary>Seconds that it runs for callers who have no duration of their own.</summary>
    public float effectDurotation;

    /// <summary>Seconds between the end and the return to the pool, in which the particles die out.</summary>
    public float fadeOutDurotation;

    /// <summary>Degrees a second about its own axes.</summary>
    public Vector3 rotationSpeed;

    public CPoolIdVisualEffect poolId = null!;

    protected List<ParticleSystem> particleSystems = [];

    private readonly List<(Transform Part, Vector3 Scale)> originalScales = [];
    private float durationSeconds;
    private float endGameTimeSeconds;
    private float returnTimeSeconds;
    private Action? onEnd;
    private bool isGameController;
    private CVisualEffectController? controller;

    public CEvent OnReturnToPoolEvent { get; } = new();
    public float EffectDuration => effectDurotation;
    public float FadeOutDuration => fadeOutDurotation;

    [Transient]
    public bool Ended { get; set; }

    /// <summary>Changes at every hand-out and return: keep it with a reference to tell whether the effect is still the same use.</summary>
    public int Generation => poolId.Generation;

    public bool IsLoopingVfx => particleSystems.Count > 0 && particleSystems[0].Loop;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Takes an effect from its pool, ready for <see cref="Init"/>; null when the scene has no pool of it.</summary>
    public static CVisualEffect? Take(EVisualEffectId id) =>
        CDizuzezoLegend.Instance.PoolManager.GetController(EPoolId.VisualEffect).Get<CVisualEffect>((int)id);

    public virtual void OnPoolInit()
    {
    }

    public virtual void OnGetFromPool()
    {
    }

    public virtual void OnReturnToPool()
    {
        controller?.RemoveVisualEffect(this);
        controller = null;
        onEnd = null;
        Ended = true;
        foreach (var (part, scale) in originalScales)
            part.LocalScale = scale;
        originalScales.Clear();
    }

    /// <summary>Starts the effect. During a cutscene it goes straight back to its pool instead, and <paramref name="onEnd"/> never runs.</summary>
    /// <param name="size">The scale along z.</param>
    /// <param name="durationSeconds">Negative runs until it is ended.</param>
    /// <param name="gameController">True in a mission, false in the menus.</param>
    public virtual void Init(
        Transform? parent, Vector3 position, Quaternion rotation, float size, float durationSeconds, Action? onEnd = null, bool gameController = true)
    {
        if (CCutsceneController.IsAnyPlaying)
        {
            ReturnToPool();
            return;
        }
        isGameController = gameController ? !CGameController.IsNull : CMainMenuController.IsNull;
        if (parent is not null)
            Transform.SetParent(parent);
        Transform.SetPose(position, rotation);

        // Leaving a scaled parent for the pool would otherwise add up over the uses.
        Transform.LocalScale = new Vector3(1, 1, size);
        this.durationSeconds = durationSeconds;
        ResetDuration();
        this.onEnd = onEnd;
        Ended = false;
        controller = isGameController ? CGameController.Instance.VisualEffectManager : CMainMenuController.Instance.VisualEffectManager;
        controller.AddVisualEffect(this);
    }

    public void ResetDuration() => endGameTimeSeconds = CSceneClock.Of(isGameController) + durationSeconds;

    public void UpdateVisualEffect(float gameTimeSeconds, float deltaTimeSeconds)
    {
        if (rotationSpeed != Vector3.Zero)
            Transform.Rotate(rotationSpeed * deltaTimeSeconds);
        int use = Generation;
        if (!Ended && durationSeconds >= 0 && gameTimeSeconds >= endGameTimeSeconds)
            EndEffect();
        if (use == Generation && Ended && gameTimeSeconds >= returnTimeSeconds)
            ReturnToPool();
    }

    public virtual void EndEffect()
    {
        if (Ended)
            return;
        Ended = true;
        foreach (var system in particleSystems)
            system.Stop(withChildren: false);
        returnTimeSeconds = CSceneClock.Of(isGameController) + fadeOutDurotation;

        // Last, because it may return this effect and start it anew.
        onEnd?.Invoke();
    }

    public virtual void ReturnToPool()
    {
        OnReturnToPoolEvent.Invoke();
        poolId.ReturnToPool();
    }

    /// <summary>Scales the effect's grandchildren until it returns to the pool. A factor within a tenth of 1 is ignored.</summary>
    public CVisualEffect MultiplyScale(float scale) => Multiply(scale, new Vector3(scale));

    /// <inheritdoc cref="MultiplyScale"/>
    public CVisualEffect MultiplyScaleXZ(float scale) => Multiply(scale, new Vector3(scale, 1, scale));

    protected override void OnCreated() => particleSystems = GetAllInChildren<ParticleSystem>(true);

    private CVisualEffect Multiply(float scale, Vector3 factors)
    {
        if (Math.Abs(Math.Abs(scale) - 1) <= 0.1f || !poolId.IsActive)
            return this;
        bool remembers = originalScales.Count == 0;
        foreach (var part in Transform.Children.SelectMany(child => child.Children))
        {
            if (remembers)
                originalScales.Add((part, part.LocalScale));
            part.LocalScale *= factors;
        }
        return this;
    }
}

/// <summary>An effect with a sound that follows it and fades with it.</summary>
public class CAudioVisualEffect : CVisualEffect
{
    public CAudioReference sfx = null!;
    public ELoopingType loopingType = ELoopingType.Inherit;

    private SAudioHandle playingAudio;

    public enum ELoopingType
    {
        None = 0,
        Looping = 1,

        /// <summary>Loops when the first particle system does.</summary>
        Inherit = 2,
    }

    public CAudioClipConfig? AudioClip => sfx?.AudioConfig;

    public override void Init(
        Transform? parent, Vector3 position, Quaternion rotation, float size, float durationSeconds, Action? onEnd = null, bool gameController = true)
    {
        bool loops = loopingType == ELoopingType.Looping || loopingType == ELoopingType.Inherit && IsLoopingVfx;
        playingAudio = CDizuzezoLegend.Instance.AudioController.PlaySkill(AudioClip!.Id, sfx.SettingsConfig, Transform, loops);
        base.Init(parent, position, rotation, size, durationSeconds, onEnd, gameController);
    }

    public override void EndEffect()
    {
        if (!Ended)
            playingAudio.Wrapper?.FadeOut(fadeOutDurotation);
        base.EndEffect();
    }

    public override void OnReturnToPool()
    {
        base.OnReturnToPool();
        playingAudio.Wrapper?.StopPlaying();
        playingAudio = default;
    }
}

/// <summary>The ice round a frozen character, which lasts as long as the freeze.</summary>
public class CFreezeVisualEffect : CVisualEffect
{
    public ParticleSystem freezeParticleSystem = null!;

    public void SetFreezeStartLifetime(float time) => freezeParticleSystem.StartLifetime = time;
}

/// <summary>The parts of an effect that goes with a menu model's special idle.</summary>
public class CSpecialIdleEffect : Component
{
    public ParticleSystem particleSystem = null!;
    public ClipPlayer animation = null!;

    public ParticleSystem ParticleSystem => particleSystem;
    public ClipPlayer Animation => animation;
}
