/*
 * Holds the settings of sounds: a clip entry identified by EAudioClipId, a reusable asset of
 * distance settings, and a reference that pairs the two. CAudioController looks clips up by id and
 * applies the distance settings once a sound is playing.
 */
namespace DizuzezoLegend;

/// <summary>One sound of the game.</summary>
public class CAudioClipConfig : CConfigAudioClipAddressable<EAudioClipId>
{
    public bool usedInTutorial;
    public bool customLoad;

    public bool UsedInTutorial => usedInTutorial;
    public bool CustomLoad => customLoad;
}

/// <summary>How one kind of placed sound dies away with distance.</summary>
public class CAudioSettingsConfig : Asset
{
    public bool changeRolloff;
    public AudioRolloff rolloff;
    public bool changeMinDistance;
    public float minDistance = 1;
    public bool changeMaxDistance;
    public float maxDistance = 500;

    /// <summary>
    /// A value is copied only when its flag is set. With changeMaxDistance alone, the source gets
    /// maxDistance and keeps its own rolloff and minimum distance.
    /// </summary>
    public void SetSettings(CAudioSourceWrapper source)
    {
        if (changeRolloff)
            source.SetRolloff(rolloff);
        if (changeMinDistance)
            source.SetMinDistance(minDistance);
        if (changeMaxDistance)
            source.SetMaxDistance(maxDistance);
    }
}

/// <summary>A sound with its distance settings.</summary>
public class CAudioReference
{
    public CAudioClipConfig? audioConfig;
    public CAudioSettingsConfig? settingsConfig;

    public CAudioClipConfig? AudioConfig => audioConfig;
    public CAudioSettingsConfig? SettingsConfig => settingsConfig;
}
