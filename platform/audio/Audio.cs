namespace Platform;

/// <summary>A sound device.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Starts pulling sound from <see cref="SoftwareMixer.Render"/>, on any thread. False when there is no device.</summary>
    bool Start(SoftwareMixer mixer);
}

/// <summary>Keeps the time of all playing sources and, when there is an output, feeds them to the mixer.</summary>
public static class Audio
{
    internal static readonly List<AudioSource> Playing = [];

    private static IAudioOutput? output;

    static Audio()
    {
        FrameLoop.Add(FramePhase.End, Tick);
        Statics.OnReset(() =>
        {
            Close();
            Playing.Clear();
            Mixer = new SoftwareMixer();
        });
    }

    public static bool HasOutput => output != null;

    /// <summary>Holds every sound where it is.</summary>
    public static bool Paused
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }

    internal static SoftwareMixer Mixer { get; private set; } = new();

    /// <summary>Plays through the device from now on. When it does not start, the game goes on in silence.</summary>
    public static bool Open(IAudioOutput device)
    {
        Close();
        if (device.Start(Mixer))
            output = device;
        else
            device.Dispose();
        return HasOutput;
    }

    public static void Close()
    {
        output?.Dispose();
        output = null;
    }

    private static void Tick()
    {
        var delta = Paused ? 0 : Time.UnscaledDelta;
        for (var i = Playing.Count - 1; i >= 0; i--)
            Playing[i].Advance(delta);
    }
}
