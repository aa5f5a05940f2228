namespace DizuzezoLegend.Content;

/// <summary>
/// A struck sound built in three layers, as a sound designer stacks them: a short burst of noise that gives the hit its edge, a body
/// that sings, roars or hisses, and a tail that rings or rustles away. Each layer has its own envelope; the sum is brought to one peak
/// and faded to silence at both ends.
/// </summary>
public sealed record LayeredSound(float Seconds, float Volume)
{
    /// <summary>The peak that every layered sound is brought to; its config's volume sets how loud it plays.</summary>
    public const float Peak = 0.85f;

    public SoundBurst Attack { get; init; }
    public SoundBody Body { get; init; }
    public SoundTail Tail { get; init; }

    public void Write(float[] samples)
    {
        int count = samples.Length;
        float rate = AudioClip.SampleRate;
        // The seed must be the same in every run, so a sound is the same each time it is made.
        var random = new Random(unchecked((int)(Body.Hertz * 1000) * 31 + (int)(Tail.Hertz * 1000) * 17 + (int)(Seconds * 1000)));
        float phase = 0, bodyNoise = 0, burstNoise = 0, tailNoise = 0, ringA = 0, ringB = 0;
        for (int i = 0; i < count; i++)
        {
            float time = i / rate, t = (float)i / count;
            float white = random.NextSingle() * 2 - 1;

            // The burst: bright or dull noise, gone in a few hundredths of a second.
            burstNoise += (white - burstNoise) * Math.Clamp(Attack.Brightness, 0.02f, 1);
            float burst = Attack.Level * burstNoise * Ramp(time, 0.002f) * MathF.Exp(-time / Math.Max(Attack.Seconds, 0.005f));

            // The body: a gliding tone with its overtones and a wavering pitch, mixed with noise coloured by the same pitch.
            float hertz = Body.Hertz * float.Lerp(1, Body.Glide, t) * (1 + 0.015f * MathF.Sin(MathF.Tau * Body.Wobble * time));
            phase = (phase + hertz * MathF.Tau / rate) % (MathF.Tau * 4);
            float tone = 0, weight = 0, overtone = 1;
            for (int k = 1; k <= 4; k++, overtone *= Body.Overtones)
            {
                tone += overtone * MathF.Sin(phase * k);
                weight += overtone;
            }

            bodyNoise += (white - bodyNoise) * Math.Min(hertz * 6 / rate, 0.9f);
            float rise = Math.Max(Body.Rise * Seconds, 0.004f);
            float shape = time < rise ? MathF.Sin(time / rise * MathF.PI / 2) : MathF.Pow(1 - (time - rise) / Math.Max(Seconds - rise, 1e-3f), Body.Fall);
            float tremolo = Body.Wobble > 0 ? 1 - Body.Throb * (0.5f + 0.5f * MathF.Sin(MathF.Tau * Body.Wobble * time)) : 1;
            float body = Body.Level * float.Lerp(tone / weight, bodyNoise * 2.2f, Body.Noise) * shape * tremolo;

            // The tail: two inharmonic partials that ring like glass or metal, or a rustle of noise when it has no pitch.
            float tail = 0;
            if (Tail.Level > 0)
            {
                float envelope = Ramp(time, 0.01f) * MathF.Exp(-time / Math.Max(Tail.Seconds, 0.01f));
                if (Tail.Hertz > 0)
                {
                    ringA = (ringA + Tail.Hertz * MathF.Tau / rate) % MathF.Tau;
                    ringB = (ringB + Tail.Hertz * 2.76f * MathF.Tau / rate) % MathF.Tau;
                    tail = Tail.Level * envelope * (MathF.Sin(ringA) + 0.45f * MathF.Sin(ringB)) / 1.45f;
                }
                else
                {
                    tailNoise += (white - tailNoise) * Math.Clamp(Tail.Brightness, 0.02f, 1);
                    tail = Tail.Level * envelope * tailNoise * 1.8f;
                }
            }

            samples[i] = burst + body + tail;
        }

        float peak = samples.Max(MathF.Abs);
        float scale = peak > 0 ? Peak / peak : 0;
        int fade = Math.Min((int)(rate * 0.008f), count / 4);
        for (int i = 0; i < count; i++)
        {
            float edge = Math.Min(Math.Min(i, count - 1 - i) / (float)Math.Max(fade, 1), 1);
            samples[i] *= scale * edge;
        }
    }

    private static float Ramp(float time, float seconds) => Math.Min(time / seconds, 1);
}

/// <summary>The burst of noise at a sound's start.</summary>
/// <param name="Seconds">How quickly it dies: the time to fall to about a third.</param>
/// <param name="Brightness">0 is a dull thump, 1 a bright crack.</param>
public readonly record struct SoundBurst(float Seconds, float Brightness, float Level);

/// <summary>The body of a sound.</summary>
/// <param name="Glide">The pitch at the end over the pitch at the start.</param>
/// <param name="Noise">The share of noise, from 0 (a pure tone) to 1 (a roar or a hiss).</param>
/// <param name="Overtones">How strong each overtone is against the one below: 0 is a sine, near 1 a buzz.</param>
/// <param name="Rise">The share of the sound over which it swells to its loudest.</param>
/// <param name="Fall">How steeply it dies after that: 1 evenly, 3 quickly and then lingering.</param>
/// <param name="Wobble">Hertz of a waver in pitch and loudness; 0 for none.</param>
/// <param name="Throb">How deep the waver in loudness goes, from 0 to 1.</param>
public readonly record struct SoundBody(
    float Hertz, float Glide = 1, float Noise = 0.3f, float Overtones = 0.4f, float Rise = 0.05f, float Fall = 2, float Wobble = 0, float Throb = 0.3f,
    float Level = 1);

/// <summary>What lingers after the body.</summary>
/// <param name="Hertz">The ringing pitch; 0 rustles with noise instead.</param>
/// <param name="Seconds">The time to fall to about a third.</param>
/// <param name="Brightness">For a rustle: 0 is a rumble, 1 a hiss.</param>
public readonly record struct SoundTail(float Hertz, float Seconds, float Level, float Brightness = 0.5f);
