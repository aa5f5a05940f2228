namespace DizuzezoLegend.Content;

/// <summary>The notes of a key: a root and the steps of its mode, so that a tune is written in degrees and can change key.</summary>
/// <param name="Root">The root as a keyboard note number: 57 is the A below middle C.</param>
public readonly record struct Scale(int Root, int[] Steps)
{
    public static Scale Minor(int root) => new(root, [0, 2, 3, 5, 7, 8, 10]);
    public static Scale Major(int root) => new(root, [0, 2, 4, 5, 7, 9, 11]);

    /// <summary>The pitch of a degree: 0 is the root, 7 the root an octave up, -7 an octave down.</summary>
    public float Hertz(int degree)
    {
        int octave = (int)Math.Floor(degree / (double)Steps.Length);
        int step = degree - octave * Steps.Length;
        return 440 * MathF.Pow(2, (Root + 12 * octave + Steps[step] - 69) / 12f);
    }
}

/// <summary>The voices an instrument can sound with, all built from sines and filtered noise so that none aliases.</summary>
public enum Voice
{
    /// <summary>A soft, slightly detuned string pad.</summary>
    Pad,
    /// <summary>A round, hollow bass.</summary>
    Bass,
    /// <summary>A plucked string whose overtones die before its fundamental.</summary>
    Pluck,
    /// <summary>A bell with inharmonic partials.</summary>
    Bell,
    /// <summary>A breathy flute with a slow vibrato.</summary>
    Flute,
    /// <summary>A low drum that thumps and falls in pitch.</summary>
    Drum,
    /// <summary>A short tick of bright noise.</summary>
    Tick,
    /// <summary>Noise coloured by the note's pitch: wind, water, fire.</summary>
    Breath,
}

/// <summary>An instrument: a voice under an envelope.</summary>
/// <param name="Attack">Seconds to rise to full.</param>
/// <param name="Release">Seconds to die away after the note's length.</param>
public sealed record Instrument(Voice Voice, float Level = 1, float Attack = 0.01f, float Release = 0.3f)
{
    /// <summary>How long the instrument still sounds after a note of the given length.</summary>
    public float Ring => Voice switch
    {
        Voice.Pluck or Voice.Bell => Math.Max(Release, 1.5f),
        Voice.Drum or Voice.Tick => Math.Max(Release, 0.3f),
        _ => Release,
    };

    internal float Sample(float hertz, float time, float length, float noise)
    {
        float envelope = Envelope(time, length);
        if (envelope <= 0)
            return 0;
        float phase = MathF.Tau * hertz * time;
        float wave = Voice switch
        {
            Voice.Pad => Harmonics(phase) * 0.6f + Harmonics(phase * 1.004f) * 0.4f,
            Voice.Bass => MathF.Sin(phase) + 0.3f * MathF.Sin(2 * phase) + 0.12f * MathF.Sin(3 * phase),
            Voice.Pluck => (MathF.Sin(phase) + 0.5f * MathF.Exp(-time * 6) * MathF.Sin(2 * phase) + 0.3f * MathF.Exp(-time * 10) * MathF.Sin(3 * phase)
                + 0.15f * MathF.Exp(-time * 16) * MathF.Sin(4 * phase)) * MathF.Exp(-time * 2.2f),
            Voice.Bell => (MathF.Sin(phase) + 0.5f * MathF.Exp(-time * 2) * MathF.Sin(2.76f * phase) + 0.25f * MathF.Exp(-time * 4) * MathF.Sin(5.4f * phase))
                * MathF.Exp(-time * 1.6f),
            Voice.Flute => MathF.Sin(phase + 0.02f * MathF.Sin(MathF.Tau * 5 * time) * hertz / 5) * 0.9f + 0.15f * MathF.Sin(2 * phase) + 0.08f * noise,
            Voice.Drum => MathF.Sin(MathF.Tau * (hertz * time + hertz * 1.5f * (1 - MathF.Exp(-time * 30)) / 30)) * MathF.Exp(-time * 9),
            Voice.Tick => noise * MathF.Exp(-time * 60),
            _ => noise,
        };
        return Level * envelope * wave;
    }

    private float Envelope(float time, float length)
    {
        float rise = Math.Min(time / Math.Max(Attack, 0.002f), 1);
        rise = MathF.Sin(rise * MathF.PI / 2);
        if (time <= length)
            return rise;
        float after = (time - length) / Math.Max(Ring, 0.01f);
        return after >= 1 ? 0 : rise * (1 - after) * (1 - after);
    }

    // Each overtone of the pad falls as the power 1.4 of its number, brought to about the level of a sine.
    private static readonly float[] PadOvertones = [.. Enumerable.Range(1, 6).Select(k => 0.7f / MathF.Pow(k, 1.4f))];

    private static float Harmonics(float phase)
    {
        float sum = 0;
        for (int k = 0; k < PadOvertones.Length; k++)
            sum += MathF.Sin(phase * (k + 1)) * PadOvertones[k];
        return sum;
    }
}

/// <summary>One note: when it starts in beats, its pitch in hertz, how many beats it is held and how hard it is played.</summary>
public readonly record struct Note(float Beat, float Hertz, float Beats, float Velocity = 1);

/// <summary>
/// A loop of music written in bars on a scale. Lines and chords are patterns that repeat until the loop is full; a note that rings past
/// the end of the loop is heard again at its start, so the loop joins itself. The mix is brought to one peak and dips to silence for a few
/// milliseconds at the seam.
/// </summary>
public sealed class MusicSequencer(float tempo, int bars, Scale scale, int beatsPerBar = 4)
{
    /// <summary>The peak the mix is brought to; its config's volume sets how loud it plays.</summary>
    public const float Peak = 0.8f;

    private readonly List<(Instrument Instrument, Note Note)> notes = [];
    private readonly List<(Instrument Instrument, float Hertz, float Brightness, int Swells)> beds = [];

    public float Tempo { get; } = tempo;
    public int Bars { get; } = bars;
    public Scale Scale { get; } = scale;
    public int BeatsPerBar { get; } = beatsPerBar;
    public float Beats => Bars * BeatsPerBar;
    public float Seconds => Beats * 60 / Tempo;

    /// <summary>The notes written so far, for tools that inspect a track.</summary>
    public IReadOnlyList<(Instrument Instrument, Note Note)> Notes => notes;

    public MusicSequencer Add(Instrument instrument, Note note)
    {
        notes.Add((instrument, note));
        return this;
    }

    /// <summary>
    /// A line of steps each <paramref name="step"/> beats long, repeated to the end of the loop. A number is a degree of the scale,
    /// "." a rest, "-" holds the note before; a degree ending in "!" is accented.
    /// </summary>
    public MusicSequencer Line(Instrument instrument, float step, string pattern, int octave = 0, float velocity = 1)
    {
        var tokens = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float length = tokens.Length * step;
        for (float start = 0; start < Beats - 1e-3f; start += length)
        {
            for (int i = 0; i < tokens.Length; i++)
            {
                string token = tokens[i];
                if (token is "." or "-")
                    continue;
                bool accent = token.EndsWith('!');
                int degree = int.Parse(accent ? token[..^1] : token, System.Globalization.CultureInfo.InvariantCulture) + 7 * octave;
                int held = 1;
                while (i + held < tokens.Length && tokens[i + held] == "-")
                    held++;
                float beat = start + i * step;
                if (beat < Beats)
                    Add(instrument, new Note(beat, Scale.Hertz(degree), held * step * 0.92f, velocity * (accent ? 1.25f : 1)));
            }
        }

        return this;
    }

    /// <summary>Chords built in thirds on the given degrees, one every <paramref name="step"/> beats, repeated to the end of the loop.</summary>
    public MusicSequencer Chords(Instrument instrument, float step, int[] roots, int octave = 0, int tones = 3, float velocity = 1)
    {
        for (int n = 0; n * step < Beats - 1e-3f; n++)
        {
            int root = roots[n % roots.Length] + 7 * octave;
            for (int k = 0; k < tones; k++)
                Add(instrument, new Note(n * step, Scale.Hertz(root + 2 * k), step, velocity / tones));
        }

        return this;
    }

    /// <summary>A hit on each beat where the pattern has an "x" ("X" accented), repeated to the end of the loop.</summary>
    public MusicSequencer Beat(Instrument instrument, float step, string pattern, float hertz, float velocity = 1)
    {
        for (float start = 0; start < Beats - 1e-3f; start += pattern.Length * step)
        {
            for (int i = 0; i < pattern.Length; i++)
            {
                if (char.ToLowerInvariant(pattern[i]) == 'x' && start + i * step < Beats)
                    Add(instrument, new Note(start + i * step, hertz, step * 0.5f, velocity * (pattern[i] == 'X' ? 1.3f : 0.8f)));
            }
        }

        return this;
    }

    /// <summary>
    /// Sparse sounds at repeatable random times: about <paramref name="count"/> of them, each at a pitch drawn between
    /// <paramref name="low"/> and <paramref name="high"/> hertz, for birds, drips and embers over an ambient bed.
    /// </summary>
    public MusicSequencer Scatter(Instrument instrument, int count, float low, float high, float beats, int seed, float velocity = 1)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float beat = (i + 0.15f + 0.7f * random.NextSingle()) * Beats / count;
            float hertz = low * MathF.Pow(high / low, random.NextSingle());
            Add(instrument, new Note(beat, hertz, beats, velocity * (0.6f + 0.4f * random.NextSingle())));
        }

        return this;
    }

    /// <summary>
    /// A bed of noise for the whole loop, coloured around <paramref name="hertz"/>, rising and falling <paramref name="swells"/> times
    /// a loop so that the swell joins at the seam.
    /// </summary>
    public MusicSequencer Bed(Instrument instrument, float hertz, float brightness = 0.5f, int swells = 2)
    {
        beds.Add((instrument, hertz, brightness, swells));
        return this;
    }

    public void Write(float[] samples)
    {
        int count = samples.Length;
        float rate = AudioClip.SampleRate;
        float secondsPerBeat = 60 / Tempo;
        // The seed must be the same in every run, so a loop is the same each time it is made.
        var random = new Random(unchecked((int)(Tempo * 100) * 7919 + Bars * 131 + Scale.Root * 17 + notes.Count));
        var noise = new float[count];
        float low = 0, band = 0;
        for (int i = 0; i < count; i++)
        {
            float white = random.NextSingle() * 2 - 1;
            low += (white - low) * 0.35f;
            noise[i] = low;
        }

        foreach (var (instrument, note) in notes)
        {
            int start = (int)(note.Beat * secondsPerBeat * rate);
            float length = note.Beats * secondsPerBeat;
            int frames = Math.Min((int)((length + instrument.Ring) * rate), count);
            float colour = Math.Min(note.Hertz * 6 / rate, 0.9f);
            band = 0;
            for (int j = 0; j < frames; j++)
            {
                int at = (start + j) % count;
                band += (noise[at] - band) * colour;
                samples[at] += note.Velocity * instrument.Sample(note.Hertz, j / rate, length, instrument.Voice == Voice.Tick ? noise[at] : band * 2.5f);
            }
        }

        foreach (var (instrument, hertz, brightness, swells) in beds)
        {
            float colour = Math.Clamp(hertz * 6 / rate, 0.002f, 0.9f);
            float rumble = 0, hiss = 0;
            for (int i = 0; i < count; i++)
            {
                rumble += (noise[i] - rumble) * colour;
                hiss += (noise[(i * 7 + 11) % count] - hiss) * Math.Min(colour * 4, 0.9f);
                float swell = 0.6f + 0.4f * MathF.Sin(MathF.Tau * swells * i / count);
                samples[i] += instrument.Level * swell * float.Lerp(rumble * 4, hiss * 2, brightness);
            }
        }

        float peak = samples.Max(MathF.Abs);
        float scale = peak > 0 ? Peak / peak : 0;
        int fade = Math.Min((int)(rate * 0.012f), count / 4);
        for (int i = 0; i < count; i++)
        {
            float edge = Math.Min(Math.Min(i, count - 1 - i) / (float)Math.Max(fade, 1), 1);
            samples[i] *= scale * MathF.Sin(edge * MathF.PI / 2);
        }
    }
}
