namespace QuonEngine;

/// <summary>The clips of one sound, of which each play picks one, with the ranges of its volume and pitch.</summary>
public abstract class CConfigAudioClipBase<TEnum> : CConfig<TEnum> where TEnum : struct, Enum
{
    /// <summary>Anything but <see cref="EAudioType.Sfx"/> plays as music.</summary>
    public EAudioType audioClipType;

    public RangedFloat volume = new(1, 1);
    public RangedFloat pitch = new(1, 1);

    /// <summary>The least game time between two plays, in seconds; NaN for no limit.</summary>
    public float exclusiveTimeWindow = float.NaN;

    public EAudioType AudioClipType => audioClipType;
    public float ExclusiveTimeWindow => exclusiveTimeWindow;
    public abstract int NumberOfClips { get; }

    public abstract AudioClip? GetAudioClip(int pIndex);

    public AudioClip? GetRandomClip() => NumberOfClips switch
    {
        0 => null,
        1 => GetAudioClip(0),
        var count => GetAudioClip(Rng.Range(0, count)),
    };

    /// <summary>Plays one of the clips. A positive <paramref name="pOverrideDuration"/> stretches it to that many seconds.</summary>
    public void Play(AudioSource pSource, AudioMixerGroup? pGroup, bool pLoop, float pOverrideDuration)
    {
        pSource.Output = pGroup;
        pSource.Clip = GetRandomClip();
        pSource.Volume = volume.Value;
        pSource.Loop = pLoop;
        pSource.Pitch = pOverrideDuration > 0 && pSource.Clip != null ? pSource.Clip.Length / pOverrideDuration : pitch.Value;
        pSource.Play();
    }
}

/// <summary>A sound whose clips are loaded on first use.</summary>
public abstract class CConfigAudioClipAddressable<T> : CConfigAudioClipBase<T> where T : struct, Enum
{
    public CAssetReferenceAudio[] clips = [];

    public CAssetReferenceAudio[] ClipReferences => clips;
    public override int NumberOfClips => clips.Length;

    public override AudioClip? GetAudioClip(int pIndex) => clips[pIndex].GetAsset();
}

/// <summary>A sound that holds its clips itself.</summary>
public abstract class CConfigAudioClipResource<T> : CConfigAudioClipBase<T> where T : struct, Enum
{
    public AudioClip[] clips = [];

    public override int NumberOfClips => clips.Length;

    public override AudioClip GetAudioClip(int pIndex) => clips[pIndex];
}

/// <summary>A sound whose clips lie in bundles of a bundle manager.</summary>
public abstract class CConfigAudioClipBundle<T> : CConfigAudioClipBase<T> where T : struct, Enum
{
    public SBundleLink[] clipLinks = [];
    public EBundleCacheType bundleCaching;

    public override int NumberOfClips => clipLinks.Length;
    protected abstract CBundleManagerBase BundleManager { get; }

    public override AudioClip? GetAudioClip(int pIndex) => BundleManager.LoadItem<AudioClip>(clipLinks[pIndex], bundleCaching, false);
}
