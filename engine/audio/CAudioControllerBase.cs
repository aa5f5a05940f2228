namespace QuonEngine;

/// <summary>Plays sounds by id on pooled sources, and keeps the master, music and effect volumes.</summary>
public abstract class CAudioControllerBase<TEnum, TConfig> : Component where TEnum : struct, Enum where TConfig : class
{
    public const string ExposedMasterGroupVolumeParameter = "MasterVolume";
    public const string ExposedMusicGroupVolumeParameter = "MusicVolume";
    public const string ExposedSfxGroupVolumeParameter = "SfxVolume";

    public AudioMixer mixer = new();

    /// <summary>The mixer's own music group when not set.</summary>
    public AudioMixerGroup? musicGroup;

    /// <summary>The mixer's own effect group when not set.</summary>
    public AudioMixerGroup? sfxGroup;

    /// <summary>Sources made at set-up.</summary>
    public int poolSize = 24;

    /// <summary>The parent of the idle sources; this object when not set.</summary>
    public Transform? poolHolder;

    private readonly Dictionary<CAudioSourceWrapper, TEnum> MusicPlayingAudioSourcesDb = [];
    private readonly Dictionary<TEnum, float> exclusiveTimeWindowDb = [];
    private readonly CEvent onAllSfxStopped = new();
    private readonly CEvent onAllMusicStopped = new();
    private CAudioSourcePool audioSourcePool = null!;

    public static float LinearToDecibels(float pLinear) => pLinear == 0 ? AudioMixer.SilenceDecibels : 20 * CMath.Log10(pLinear);
    public static float DecibelsToLinear(float pDecibels) => CMath.Pow(10, pDecibels / 20);
    public static float ClampVolume(float pVolume) => CMath.Clamp01(pVolume);

    public virtual void Init()
    {
        audioSourcePool = new CAudioSourcePool(poolHolder ?? Transform, poolSize, RegisterEventsToAudioSource);
        foreach (var source in audioSourcePool.GetAllAudioSources())
            RegisterEventsToAudioSource(source);
        onAllMusicStopped.AddListener(MusicPlayingAudioSourcesDb.Clear);
    }

    /// <summary>The config of an id, or null.</summary>
    public abstract TConfig? GetAudioClip(TEnum pClipName);

    /// <summary>Plays the sound without a place; null when nothing plays. A positive duration stretches the clip to last that long.</summary>
    public CAudioSourceWrapper? PlayClip(TEnum pSound, bool pLoop = false, float pDuration = -1)
    {
        if (GetAudioClip(pSound) is not CConfigAudioClipBase<TEnum> { NumberOfClips: > 0 } config || !CanBePlayed(config))
            return null;

        var source = audioSourcePool.GetAudioSource(out _);
        var isEffect = config.AudioClipType == EAudioType.Sfx;
        config.Play(source.Source, isEffect ? sfxGroup ?? mixer.Sfx : musicGroup ?? mixer.Music, pLoop, pDuration);
        if (!source.IsUsed)
        {
            source.EnableAudioSource(false);
            return null;
        }

        source.CurrentlyPlaying = config.AudioClipType;
        if (!isEffect)
            MusicPlayingAudioSourcesDb[source] = pSound;
        source.CleanupAfterClipEnds(pDuration);
        return source;
    }

    /// <summary>As <see cref="PlayClip"/>, placed in the world and following the parent if there is one.</summary>
    public CAudioSourceWrapper? PlayClip3D(TEnum pSound, Transform? pParentTransform, bool pLoop = false, float pDuration = -1)
    {
        var source = PlayClip(pSound, pLoop, pDuration);
        source?.Set3DMode(pParentTransform);
        return source;
    }

    /// <summary>Whether that music plays. Effects are never reported.</summary>
    public bool IsPlaying(TEnum pSound) => MusicPlayingAudioSourcesDb.Any(playing => playing.Key.Exists() && playing.Value.Equals(pSound));

    public void StopAllMusic() => onAllMusicStopped.Invoke();
    public void StopAllSfx() => onAllSfxStopped.Invoke();

    public void StopAll()
    {
        StopAllMusic();
        StopAllSfx();
    }

    public void SetGlobalVolume(float pVolume) => SetVolume(ExposedMasterGroupVolumeParameter, pVolume);
    public void SetMusicVolume(float pVolume) => SetVolume(ExposedMusicGroupVolumeParameter, pVolume);
    public void SetSfxVolume(float pVolume) => SetVolume(ExposedSfxGroupVolumeParameter, pVolume);
    public float GetGlobalVolume() => DecibelsToLinear(mixer[ExposedMasterGroupVolumeParameter]);

    /// <summary>Unmuting gives the full level, not the one set before; so do the two group forms.</summary>
    public void MuteAll(bool pMute) => SetGlobalVolume(pMute ? 0 : 1);

    public void MuteAllMusic(bool pMute) => SetMusicVolume(pMute ? 0 : 1);
    public void MuteAllSfx(bool pMute) => SetSfxVolume(pMute ? 0 : 1);
    public void PauseAudioListener(bool pPause) => Audio.Paused = pPause;

    protected override void OnDestroyed()
    {
        onAllSfxStopped.RemoveAllListeners();
        onAllMusicStopped.RemoveAllListeners();
    }

    private void SetVolume(string parameter, float volume) => mixer[parameter] = LinearToDecibels(ClampVolume(volume));
    private void RemoveAudioSourceFromDb(CAudioSourceWrapper source) => MusicPlayingAudioSourcesDb.Remove(source);

    private void RegisterEventsToAudioSource(CAudioSourceWrapper source)
    {
        onAllSfxStopped.AddListener(source.StopWhilePlayingSfx);
        onAllMusicStopped.AddListener(source.StopWhilePlayingMusic);
        source.OnStoppedPlaying.AddListener(RemoveAudioSourceFromDb);
    }

    private bool CanBePlayed(CConfigAudioClipBase<TEnum> config)
    {
        if (float.IsNaN(config.ExclusiveTimeWindow))
            return true;
        if (exclusiveTimeWindowDb.TryGetValue(config.Id, out var last) && Time.Now <= last + config.ExclusiveTimeWindow)
            return false;
        exclusiveTimeWindowDb[config.Id] = Time.Now;
        return true;
    }
}
