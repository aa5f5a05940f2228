namespace Platform;

/// <summary>
/// A sound whose length is known at once and whose samples are made on first use, off the main thread.
/// Without a sound output they are never made.
/// </summary>
public sealed class AudioClip : Asset
{
    public const int SampleRate = 44100;

    private readonly Action<float[]> generate;
    private volatile short[]? samples;
    private Task? preparation;

    /// <param name="name">The clip's name.</param>
    /// <param name="seconds">Its length.</param>
    /// <param name="generate">
    /// Fills a silent buffer with samples from -1 to 1, left and right in turn when there are two channels.
    /// It runs on a worker thread, so it must not touch scenes or <see cref="Rng"/>.
    /// </param>
    /// <param name="channels">1 or 2.</param>
    public AudioClip(string name, float seconds, Action<float[]> generate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        Name = name;
        Frames = Math.Max(1, (int)MathF.Round(seconds * SampleRate));
        Channels = channels;
        this.generate = generate;
    }

    private static long preparedBytes;

    /// <summary>What the samples of every clip prepared so far take, for measuring memory.</summary>
    public static long PreparedBytes => Interlocked.Read(ref preparedBytes);

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    public int Channels { get; }

    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>Null until prepared. Sixteen bits each, because the music would otherwise take twice the memory.</summary>
    internal short[]? Samples => samples;

    /// <summary>Starts making the samples, once. A generator that throws is logged and leaves the clip silent.</summary>
    public Task Prepare() => preparation ??= Task.Run(() =>
    {
        try
        {
            samples = Array.ConvertAll(Generate(), sample => (short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
            samples = new short[Frames * Channels];
        }

        Interlocked.Add(ref preparedBytes, (long)samples.Length * sizeof(short));
    });

    /// <summary>Runs the generator on the calling thread and returns what it made, for tools that measure sounds.</summary>
    public float[] Generate()
    {
        var buffer = new float[Frames * Channels];
        generate(buffer);
        return buffer;
    }
}
