namespace Platform;

/// <summary>How a positional sound fades between its minimum and maximum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Half as loud at twice the distance; no quieter beyond the maximum.</summary>
    Logarithmic,

    /// <summary>Evenly down to silence at the maximum.</summary>
    Linear,
}

/// <summary>
/// Plays one clip at a time, on real time. Disabling the component stops it. Deactivating its object stops only a loop:
/// a single sound plays to its end, so that a death cry outlasts the body's return to its pool.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>A sound fully to one side is still heard a little on the other.</summary>
    private const float PanWidth = 0.7f;

    [Transient] private Voice? voice;
    [Transient] private bool playing;
    [Transient] private float position;

    public AudioClip? Clip { get; set; }

    /// <summary>Null plays at full level, past the mixer.</summary>
    public AudioMixerGroup? Output { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Playback speed.</summary>
    public float Pitch { get; set => field = Math.Max(value, 0); } = 1;

    public bool Loop { get; set; }

    /// <summary>Start whenever the component becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>0 is heard the same everywhere; 1 is fully placed in the world.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Within this many metres of the listener the sound is at full volume.</summary>
    public float MinDistance { get; set; } = 1;

    public float MaxDistance { get; set; } = 500;
    public AudioRolloff Rolloff { get; set; }
    public bool IsPlaying => playing;

    /// <summary>Seconds into the clip.</summary>
    public float Position => position;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !Enabled || !this.Exists())
            return;
        playing = true;
        Audio.Playing.Add(this);
    }

    public void Stop()
    {
        if (voice != null)
            Audio.Mixer.Release(voice);
        End();
    }

    /// <summary>The factors on the left and the right channel, from volume, group and place.</summary>
    public Vector2 Gains()
    {
        var gain = Volume * (Output?.Gain ?? 1);
        if (SpatialBlend <= 0 || AudioListener.Current is not { } listener)
            return new Vector2(gain);

        var offset = Transform.Position - listener.Transform.Position;
        var distance = offset.Length();
        var near = Math.Max(MinDistance, 0.01f);
        var far = Math.Max(MaxDistance, near + 0.01f);
        var heardAt = Math.Clamp(distance, near, far);
        var falloff = Rolloff == AudioRolloff.Linear ? (far - heardAt) / (far - near) : near / heardAt;

        // Within the minimum distance a sound drifts to the middle, or it would jump from ear to ear as it passes.
        var pan = PanWidth * Vector3.Dot(offset, listener.Transform.Right) / Math.Max(distance, near);
        var placed = falloff * new Vector2(MathF.Sqrt(1 - pan), MathF.Sqrt(1 + pan));
        return gain * Vector2.Lerp(Vector2.One, placed, Math.Min(SpatialBlend, 1));
    }

    /// <summary>Moves the clock on and tells the mixer. The voice starts here, so that it has the volume and place set after <see cref="Play"/>.</summary>
    internal void Advance(float delta)
    {
        if (Clip == null || !this.Exists() || (Loop && !IsActiveAndEnabled))
        {
            Stop();
            return;
        }

        if (Audio.HasOutput)
        {
            voice ??= Audio.Mixer.Start(Clip);
            Audio.Mixer.Steer(voice, Gains(), Pitch, Loop);
        }

        position += delta * Pitch;
        if (position < Clip.Length)
            return;
        if (Loop)
            position %= Clip.Length;
        else
            End();
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        if (Loop || !Enabled)
            Stop();
    }

    protected override void OnDestroyed() => Stop();

    /// <summary>Lets go of the voice, which runs a little behind this clock and ends by itself.</summary>
    private void End()
    {
        if (playing)
            Audio.Playing.Remove(this);
        playing = false;
        voice = null;
        position = 0;
    }
}
