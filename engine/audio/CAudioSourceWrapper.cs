namespace QuonEngine;

public enum EAudioType
{
    None = 0,
    Sfx = 1,
    Music = 2,
}

/// <summary>
/// A pooled audio source. It is free again once its clip ends or it is stopped, and may then play someone else's sound:
/// to stop a sound later, keep its <see cref="Handle"/>.
/// </summary>
public class CAudioSourceWrapper : Component
{
    /// <summary>Raised by every clean-up, while the clip is still assigned.</summary>
    public CEvent<CAudioSourceWrapper> OnStoppedPlaying = new();

    private CAudioSourcePool audioSourcePool = null!;
    private Routine? fade;
    private Action<CAudioSourceWrapper>? onCleanupComplete;
    private Guid cleanupKey;
    private bool isCleaningUp;

    public AudioSource Source { get; private set; } = null!;
    public EAudioType CurrentlyPlaying { get; set; }
    public bool IsUsed => Source.Exists() && Source.Clip != null;

    /// <summary>Changes at every clean-up.</summary>
    public int Generation { get; private set; }

    /// <summary>The sound that plays now, and no later one.</summary>
    public SAudioHandle Handle => new(this, Generation);

    private bool Is3D => Source.SpatialBlend > 0;

    public void Init(CAudioSourcePool pPool)
    {
        audioSourcePool = pPool;
        Transform.SetParent(pPool.ParentPoolHolder);
        Source = SceneObject.Add(new AudioSource { Enabled = false });
    }

    public void EnableAudioSource(bool state) => Source.SetActiveBehaviour(state);

    /// <summary>Places the sound in the world, following the parent if there is one.</summary>
    public void Set3DMode(Transform? pParent)
    {
        Source.SpatialBlend = 1;
        Transform.SetParent(pParent.Exists() ? pParent : audioSourcePool.ParentPoolHolder, keepWorldPose: false);
        Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    public CAudioSourceWrapper SetPosition(Vector3 position)
    {
        Transform.Position = position;
        return this;
    }

    public CAudioSourceWrapper SetRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        return this;
    }

    public CAudioSourceWrapper SetMinDistance(float pDistance)
    {
        if (Is3D)
            Source.MinDistance = pDistance;
        return this;
    }

    public CAudioSourceWrapper SetMaxDistance(float pDistance)
    {
        if (Is3D)
            Source.MaxDistance = pDistance;
        return this;
    }

    public CAudioSourceWrapper SetRolloff(AudioRolloff pMode)
    {
        if (Is3D)
            Source.Rolloff = pMode;
        return this;
    }

    /// <summary>Rises from silence on game time; a target of NaN means the volume that the source has now.</summary>
    public void FadeIn(float pDuration, float pTargetVolume = float.NaN, Action? pOnComplete = null)
    {
        var target = float.IsNaN(pTargetVolume) ? Source.Volume : CMath.Clamp01(pTargetVolume);
        Source.Volume = 0;
        StartFade(target, target / pDuration, pOnComplete);
    }

    /// <summary>Falls on game time. It does not stop the source.</summary>
    public void FadeOut(float pDuration, float pTargetVolume = 0, Action? pOnComplete = null)
    {
        var target = CMath.Clamp01(pTargetVolume);
        StartFade(target, Source.Volume > target ? Source.Volume / pDuration : 0, pOnComplete);
    }

    /// <summary>Frees the source after that much real time, or after its clip's length for a negative one. A loop is left alone.</summary>
    public void CleanupAfterClipEnds(float pDuration, Action<CAudioSourceWrapper>? pOnComplete = null)
    {
        if (Source.Loop || !IsUsed)
            return;
        onCleanupComplete = pOnComplete;
        audioSourcePool.Timer.StopTimer(cleanupKey);
        cleanupKey = audioSourcePool.Timer.AddTimer(DoCleanUp, pDuration < 0 ? Source.Clip!.Length : pDuration, false);
    }

    public void StopPlaying() => DoCleanUp();

    public void StopWhilePlayingSfx()
    {
        if (CurrentlyPlaying == EAudioType.Sfx)
            DoCleanUp();
    }

    public void StopWhilePlayingMusic()
    {
        if (CurrentlyPlaying == EAudioType.Music)
            DoCleanUp();
    }

    protected override void OnDestroyed() => OnStoppedPlaying.RemoveAllListeners();

    private void StartFade(float target, float speed, Action? onComplete)
    {
        StopRoutine(fade);

        // On the pool's timer, not here: the object that this source follows may go back to its own pool during the fade.
        fade = audioSourcePool.Timer.StartRoutine(Fade(target, speed, onComplete));
    }

    private IEnumerator Fade(float target, float speed, Action? onComplete)
    {
        while (Source.Volume != target && speed > 0 && float.IsFinite(speed))
        {
            Source.Volume = CMath.MoveTowards(Source.Volume, target, speed * Time.Delta);
            yield return null;
        }

        Source.Volume = target;
        onComplete?.Invoke();
    }

    private void DoCleanUp()
    {
        if (!IsUsed || isCleaningUp)
            return;
        isCleaningUp = true;
        StopRoutine(fade);
        audioSourcePool.Timer.StopTimer(cleanupKey);
        if (Is3D)
        {
            SetMinDistance(1).SetMaxDistance(500).SetRolloff(AudioRolloff.Logarithmic);
            Transform.SetParent(audioSourcePool.ParentPoolHolder, keepWorldPose: false);
            Source.SpatialBlend = 0;
        }

        try
        {
            onCleanupComplete?.Invoke(this);
            OnStoppedPlaying.Invoke(this);
        }
        finally
        {
            onCleanupComplete = null;
            Source.Stop();
            Source.Clip = null;
            EnableAudioSource(false);
            CurrentlyPlaying = EAudioType.None;
            Generation++;
            isCleaningUp = false;
        }
    }
}

/// <summary>One play of a pooled source.</summary>
public readonly struct SAudioHandle(CAudioSourceWrapper? wrapper, int generation)
{
    /// <summary>The source while it still plays that sound; null afterwards.</summary>
    public CAudioSourceWrapper? Wrapper => wrapper.Exists() && wrapper.Generation == generation ? wrapper : null;

    public static implicit operator SAudioHandle(CAudioSourceWrapper? wrapper) => wrapper?.Handle ?? default;
}
