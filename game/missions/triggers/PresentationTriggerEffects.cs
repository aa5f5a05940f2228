/*
 * Gives triggers their visible and audible results: sounds, particles, animations, blend shapes
 * and dissolving materials. Init or OnCreated puts an effect into its resting state where it needs
 * one, and OnTriggered then starts or stops the presentation; the agent that set it off plays no
 * part. The stop and reset effects work on what another effect started, through a reference or
 * through the animator component on the same object.
 */
namespace DizuzezoLegend;

/// <summary>Plays a sound where the effect stands.</summary>
public sealed class CAudioTriggerEffect : CTriggerEffect
{
    public EAudioClipId audioClipId;
    public float fadeOutDuration;

    /// <summary>Fades its earlier sound out when it plays again.</summary>
    public bool keepSingleInstance;

    private SAudioHandle playingAudio;

    public override void OnTriggered(CAgent? agent)
    {
        // The earlier sound must be stopped before the next line overwrites its handle, the one
        // means here of reaching it.
        if (keepSingleInstance)
            StopAudio();
        playingAudio = CDizuzezoLegend.Instance.AudioController.PlayClip3D(audioClipId, null)?.SetPosition(Transform.Position).SetRotation(Transform.Rotation);
    }

    public void StopAudio()
    {
        // The local copy ties the callback to the sound being faded. By the time the fade ends,
        // playingAudio may already hold a newer sound, which must not be cut off.
        var sound = playingAudio;
        sound.Wrapper?.FadeOut(fadeOutDuration, 0, () => sound.Wrapper?.StopPlaying());
    }
}

public sealed class CStopAudioTriggerEffect : CTriggerEffect
{
    public CAudioTriggerEffect audioTriggerEffect = null!;

    public override void OnTriggered(CAgent? agent) => audioTriggerEffect.StopAudio();
}

public sealed class CPlayVisualTriggerEffect : CTriggerEffect
{
    public ParticleSystem particleSystem = null!;
    public float delay;

    /// <summary>The other way round: it plays from the start, and running the effect stops it.</summary>
    public bool persistentEffect;

    public override void Init(CMissionController missionController)
    {
        base.Init(missionController);
        if (persistentEffect)
            return;
        // Stop ends the emission and Clear removes particles already in the air, so nothing shows
        // before the trigger.
        particleSystem.Stop();
        particleSystem.Clear();
    }

    public override void OnTriggered(CAgent? agent)
    {
        // The delay applies to starting; a persistent effect stops at once.
        if (persistentEffect)
            particleSystem.Stop();
        else
            After(delay, () => particleSystem.Play());
    }

    protected override void OnCreated()
    {
        if (persistentEffect)
            particleSystem.Play();
    }
}

public sealed class CStopVisualTriggerEffect : CTriggerEffect
{
    public ParticleSystem particleSystem = null!;
    public float delay;

    public override void OnTriggered(CAgent? agent) => After(delay, () => particleSystem.Stop());
}

/// <summary>Animates its own object.</summary>
public sealed class CPlayAnimationTriggerEffect : CTriggerEffect
{
    public AnimationClip? idleAnimation;
    public AnimationClip? triggerAnimation;
    private CTriggerAnimator triggerAnimator = null!;

    public override void Init(CMissionController missionController)
    {
        base.Init(missionController);
        // One animator component is shared per object, so a CResetAnimationTriggerEffect on the
        // same object resets this one.
        triggerAnimator = GetOrAdd<CTriggerAnimator>();
        triggerAnimator.Init(idleAnimation, triggerAnimation);
    }

    public override void OnTriggered(CAgent? agent) => triggerAnimator.Trigger();
}

public sealed class CResetAnimationTriggerEffect : CTriggerEffect
{
    public override void OnTriggered(CAgent? agent) => GetOrAdd<CTriggerAnimator>().ResetAnimator();
}

public sealed class CBlendshapesAnimationTriggerEffect : CTriggerEffect
{
    public CBlendshapeAnimation[] animationBlendshapes = [];

    public override void OnTriggered(CAgent? agent)
    {
        // The tweens start together and each runs for its own duration.
        foreach (var shape in animationBlendshapes)
            shape.skinnedMesh.TweenBlendShape(shape.index, shape.endValue, shape.duration);
    }

    public sealed class CBlendshapeAnimation
    {
        public SkinnedMeshRenderer skinnedMesh = null!;
        public int index;
        public float endValue;
        public float duration;
    }
}

public sealed class CDissolveTriggerEffect : CTriggerEffect
{
    public Renderer[] renderers = [];
    public float delay;

    public override void OnTriggered(CAgent? agent)
    {
        // No timer is needed, since the delay goes into the start time given to the materials: at
        // game time 12 with a delay of 0.5 they get 12.5.
        float start = CGameController.Instance.TimeController.GameTimeSeconds + delay;
        foreach (var renderer in renderers)
            renderer.Material.SetFloat(Properties.DissolveStartTime, start).EnableKeyword(Keywords.DissolveOut);
    }
}
