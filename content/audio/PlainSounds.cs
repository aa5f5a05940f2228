namespace DizuzezoLegend.Content;

/// <summary>The recipe of a sound: a tone that glides, mixed with dull noise, under an envelope that starts and ends in silence.</summary>
/// <param name="Glide">The pitch at the end over the pitch at the start.</param>
/// <param name="Noise">The share of noise, from 0 to 1.</param>
/// <param name="Swells">Rises and falls evenly, so that it can loop; otherwise it is struck and dies away.</param>
/// <param name="Layers">A recipe in layers that stands in for the tone and the noise, for a sound made to order.</param>
/// <param name="Loop">A composed loop that stands in for the tone and the noise, for music and the beds of places.</param>
public readonly record struct PlainSound(
    float Seconds, float Hertz, float Glide, float Noise, float Volume, bool Swells = false, LayeredSound? Layers = null, MusicSequencer? Loop = null)
{
    public void Write(float[] samples)
    {
        if (Loop is { } loop)
        {
            loop.Write(samples);
            return;
        }

        if (Layers is { } layered)
        {
            layered.Write(samples);
            return;
        }

        var random = new Random((int)Hertz);
        float phase = 0;
        float noise = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / samples.Length;
            float hertz = Hertz * float.Lerp(1, Glide, t);
            phase = (phase + hertz * MathF.Tau / AudioClip.SampleRate) % (2 * MathF.Tau);
            noise += (random.NextSingle() * 2 - 1 - noise) * Math.Min(hertz / 1500, 0.6f);
            float tone = (MathF.Sin(phase) + 0.4f * MathF.Sin(phase * 1.5f) + 0.2f * MathF.Sin(phase * 2)) / 1.6f;
            float envelope = Swells ? MathF.Sqrt(MathF.Abs(MathF.Sin(t * MathF.PI))) : Math.Min(i / 150f, 1) * MathF.Pow(1 - t, 3);
            samples[i] = float.Lerp(tone, noise, Noise) * envelope * 0.8f;
        }
    }
}

/// <summary>Gives each sound a recipe by its group, and a pitch of its own within the group.</summary>
public static class PlainSounds
{
    public static PlainSound For(EAudioClipId id)
    {
        if (HeroSounds.Of(id) is { } layered)
            return new(layered.Seconds, layered.Body.Hertz, layered.Body.Glide, layered.Body.Noise, layered.Volume, Layers: layered);
        string name = id.ToString();
        if (Music.For(id) is { } loop)
            return new(loop.Seconds, loop.Scale.Hertz(0), 1, 0, name.StartsWith("Music", StringComparison.Ordinal) ? 0.4f : 0.3f, Swells: true, Loop: loop);
        float pitch = 0.8f + 0.5f * Noise.Hash((int)id);
        return name[..Math.Max(name.IndexOf('_'), 0)] switch
        {
            _ when name.Contains("Loop") || id == EAudioClipId.UI_GainXP => new(1, 220 * pitch, 1, 0.7f, 0.25f, Swells: true),
            "UI" => new(0.2f, 660 * pitch, 1.2f, 0.05f, 0.35f),
            "Story" when name.EndsWith("Fall", StringComparison.Ordinal) => new(0.8f, 75, 0.45f, 0.75f, 0.7f),
            "Story" => new(1.4f, 520, 1.6f, 0.45f, 0.3f, Swells: true),
            "FS" => new(0.1f, 150 * pitch, 0.6f, 0.9f, 0.2f),
            "W" => new(0.22f, 700 * pitch, 0.3f, 0.92f, 0.5f),
            "S" => new(0.7f, 300 * pitch, 1.8f, 0.6f, 0.5f),
            "E" or "C" or "Player" => new(0.4f, 170 * pitch, name.Contains("eath") ? 0.4f : 0.8f, 0.5f, 0.4f),
            _ => new(0.3f, 130 * pitch, 0.4f, 0.6f, 0.6f),
        };
    }
}
