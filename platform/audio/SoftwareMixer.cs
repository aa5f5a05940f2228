namespace Platform;

/// <summary>Adds the playing voices into one stereo stream at <see cref="AudioClip.SampleRate"/>. The device's thread pulls from it.</summary>
public sealed class SoftwareMixer
{
    /// <summary>The largest change of a gain from one sample to the next: silence to full in 5 ms, which is too slow to click.</summary>
    private const float GainStep = 1 / (0.005f * AudioClip.SampleRate);

    private const float Ceiling = 0.95f;

    /// <summary>How much of its reduction the limiter gives back at each sample: most of it within a fifth of a second.</summary>
    private const float LimiterRecovery = 1 / (0.2f * AudioClip.SampleRate);

    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];
    private float limiter = 1;

    internal bool Paused { get; set; }

    /// <summary>Fills the buffer with left and right samples in turn.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (gate)
        {
            if (Paused)
                return;
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (!Mix(voices[i], stereo))
                    voices.RemoveAt(i);
            }
        }

        Limit(stereo);
    }

    internal Voice Start(AudioClip clip)
    {
        clip.Prepare();
        var voice = new Voice(clip);
        lock (gate)
            voices.Add(voice);
        return voice;
    }

    internal void Steer(Voice voice, Vector2 gains, float pitch, bool loop)
    {
        lock (gate)
        {
            voice.TargetGains = gains;
            voice.Pitch = pitch;
            voice.Loop = loop;

            // A sound starts at its full level: a ramp would blunt its attack.
            if (voice.Position == 0)
                voice.Gains = gains;
        }
    }

    /// <summary>Fades the voice out in a few milliseconds and drops it.</summary>
    internal void Release(Voice voice)
    {
        lock (gate)
        {
            voice.TargetGains = Vector2.Zero;
            voice.Released = true;
        }
    }

    /// <summary>Adds one voice; false when it is over. A voice whose samples are still being made waits for them.</summary>
    private static bool Mix(Voice voice, Span<float> stereo)
    {
        if (voice.Clip.Samples is not { } samples)
            return !voice.Released;

        var frames = voice.Clip.Frames;
        var channels = voice.Clip.Channels;
        var position = voice.Position;
        var gains = voice.Gains;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            if (position >= frames)
            {
                if (!voice.Loop)
                    return false;
                position %= frames;
            }

            var frame = (int)position;
            var next = frame + 1 < frames ? frame + 1 : voice.Loop ? 0 : frame;
            var from = new Vector2(samples[frame * channels], samples[(frame + 1) * channels - 1]);
            var to = new Vector2(samples[next * channels], samples[(next + 1) * channels - 1]);
            gains += Vector2.Clamp(voice.TargetGains - gains, new Vector2(-GainStep), new Vector2(GainStep));
            var sample = Vector2.Lerp(from, to, (float)(position - frame)) * gains / short.MaxValue;
            stereo[i] += sample.X;
            stereo[i + 1] += sample.Y;
            position += voice.Pitch;
        }

        voice.Position = position;
        voice.Gains = gains;
        return !voice.Released || gains != Vector2.Zero;
    }

    /// <summary>Turns a crowded moment down as a whole, so that it does not clip.</summary>
    private void Limit(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1]));
            limiter += (1 - limiter) * LimiterRecovery;
            if (peak * limiter > Ceiling)
                limiter = Ceiling / peak;
            stereo[i] *= limiter;
            stereo[i + 1] *= limiter;
        }
    }
}

/// <summary>One play of one clip, as the mixer sees it. Touched only under the mixer's lock.</summary>
internal sealed class Voice(AudioClip clip)
{
    public AudioClip Clip { get; } = clip;

    /// <summary>In frames.</summary>
    public double Position { get; set; }

    public Vector2 Gains { get; set; }
    public Vector2 TargetGains { get; set; }
    public float Pitch { get; set; }
    public bool Loop { get; set; }
    public bool Released { get; set; }
}
