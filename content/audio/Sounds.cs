/*
 * Gives each audio id except None a config in the registry and a clip resource, tied together by a
 * path made from the id. Config takes length, volume and samples from the recipe that PlainSounds
 * chooses. The audio controller is only declared here, and its builder fetches the impact sounds
 * through Of.
 */
namespace DizuzezoLegend.Content;

/// <summary>A config for every sound, and the audio controller that plays them.</summary>
public sealed class Sounds : IContentModule
{
    public static CAudioClipConfig Of(EAudioClipId id)
    {
        // Lets a module that runs earlier by name ask for a sound, since this files the configs
        // first if that has not happened yet.
        ContentRegistry.Current.Require<Sounds>();
        return ContentRegistry.Current.Get<CAudioClipConfig>(id);
    }

    /// <summary>Full volume up to about the camera's distance, silent well beyond the edge of the view.</summary>
    public static CAudioSettingsConfig Reach(float metres = 45) => new()
    {
        changeRolloff = true,
        rolloff = AudioRolloff.Linear,
        changeMinDistance = true,
        minDistance = 18,
        changeMaxDistance = true,
        maxDistance = metres,
    };

    public void Register(ContentRegistry content)
    {
        foreach (var id in Enum.GetValues<EAudioClipId>().Where(id => id != EAudioClipId.None))
            content.Add(Config(id));
        content.AddPart(parent => new SceneObject("Audio", parent).Add(new CAudioController
        {
            defaulImpacts = [Of(EAudioClipId.Impact_Default1), Of(EAudioClipId.Impact_Default2)],
            spawnSettings = Reach(),
            weaponAttackSettings = Reach(),
            deathSettings = Reach(50),
            attackSettings = Reach(),
            stepSettings = Reach(30),
            flySettings = Reach(32),
        }));
    }

    /// <summary>
    /// The order of the enum matters here: ids before Ambient_Forest1 count as music, and the
    /// exclusive time window covers one stretch of ids. Recipes over 2 seconds keep their exact
    /// pitch, while shorter ones get a range of 6 percent either way.
    /// </summary>
    private static CAudioClipConfig Config(EAudioClipId id)
    {
        var recipe = PlainSounds.For(id);
        string path = $"Sounds/{id}";
        Resources.Register(path, () => new AudioClip(id.ToString(), recipe.Seconds, recipe.Write));
        bool isMusic = id < EAudioClipId.Ambient_Forest1;
        return new CAudioClipConfig
        {
            id = id,
            Name = id.ToString(),
            audioClipType = isMusic ? EAudioType.Music : EAudioType.Sfx,
            volume = new RangedFloat(recipe.Volume, recipe.Volume),
            pitch = recipe.Seconds > 2 ? new RangedFloat(1, 1) : new RangedFloat(0.94f, 1.06f),
            exclusiveTimeWindow = id is >= EAudioClipId.E_Wolf_Idle1 and < EAudioClipId.UI_M_ButtonClickDefault ? 0.05f : float.NaN,
            clips = [path],
        };
    }
}
