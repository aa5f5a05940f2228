namespace Platform;

/// <summary>The volume groups that sources play into: music and effects under one master.</summary>
public sealed class AudioMixer : Asset
{
    public const float SilenceDecibels = -80;

    public AudioMixer()
    {
        Master = new AudioMixerGroup("Master", null);
        Music = new AudioMixerGroup("Music", Master);
        Sfx = new AudioMixerGroup("Sfx", Master);
    }

    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Sfx { get; }

    /// <summary>The level in decibels of "MasterVolume", "MusicVolume" or "SfxVolume".</summary>
    public float this[string parameter]
    {
        get => Exposed(parameter).Decibels;
        set => Exposed(parameter).Decibels = value;
    }

    private AudioMixerGroup Exposed(string parameter) => parameter switch
    {
        "MasterVolume" => Master,
        "MusicVolume" => Music,
        "SfxVolume" => Sfx,
        _ => throw new ArgumentException($"The mixer has no level named \"{parameter}\".", nameof(parameter)),
    };
}

/// <summary>One volume group of an <see cref="AudioMixer"/>.</summary>
public sealed class AudioMixerGroup : Asset
{
    private readonly AudioMixerGroup? parent;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        this.parent = parent;
    }

    public float Decibels { get; set; }

    /// <summary>The factor on a sound that plays into this group, with the groups above it.</summary>
    public float Gain => Decibels <= AudioMixer.SilenceDecibels ? 0 : MathF.Pow(10, Decibels / 20) * (parent?.Gain ?? 1);
}
