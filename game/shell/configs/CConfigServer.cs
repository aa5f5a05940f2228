/*
 * Settles which server the game talks to and which developer switches take effect there. The
 * public fields keep the raw settings, and the properties turn them into the values in force, so
 * callers should read the properties. Switches such as skipTutorial or infinityEnergy pass through
 * ToolsOn, which depends on the server type. The static Complete properties hold choices made
 * while the game runs and go back to their defaults on a reset. CConfigVersion below is a separate
 * singleton for the version text and build numbers.
 */
using QuonEngine.Server;

namespace DizuzezoLegend;

/// <summary>Chooses the game server, and holds the developer switches that only a development server honours.</summary>
[CAssetPath("Configs/Base")]
public class CConfigServer : CScriptableSingleton<CConfigServer>
{
    /// <summary>
    /// Filled once, when the class is first used, by filtering the declared scene ids on their
    /// numbers; a new scene joins a list just by getting an id inside its range.
    /// </summary>
    public static readonly ESceneId[] MissionNames = ScenesFrom(1000, 1999);
    public static readonly ESceneId[] EndlessMissionNames = ScenesFrom(10000, 19999);

    public static readonly ECampaignDifficultyId[] DifficultyNames =
        [.. Enum.GetValues<ECampaignDifficultyId>().Where(id => id != ECampaignDifficultyId.None)];

    public bool localServer;
    public EServerType serverType;
    public EServerSubType serverSubType;

    /// <summary>Heroes that the menus of a release leave out.</summary>
    public ECharacterId[] releaseTurnOffHeroes = [];

    /// <summary>Start as a new player: the preferences, the player file and the account are deleted.</summary>
    public bool deletePlayer;

    /// <summary>Logs in under this id instead of the device's.</summary>
    public string? customUid;

    public EPlayerProgressPresetId playerProgressPresetId;

    /// <summary>The gate of the switches below.</summary>
    public bool enableTools;

    public bool skipTutorial;
    public bool infinityEnergy;
    public bool startResources;
    public bool unlockAllSkills;
    public bool unlockAllCharacters;
    public bool enableAllCharacterLevelUp;
    public int allCharacterLevelUpToLevel;
    public bool skipToLeagueEnable;
    public ELeagueId playerLeague;
    public EDivisionId playerDivision;
    public bool completeMissionEnable;

    /// <summary>
    /// Static members outlive a reset of the game's state, so the choices below are registered here
    /// to be put back; a new static choice needs its own line in this callback.
    /// </summary>
    static CConfigServer() => Statics.OnReset(() =>
    {
        CompleteMissionsToChoose = default;
        CompleteEndlessMissionsToChoose = 0;
        CompleteDifficultyChoose = default;
    });

    public static ESceneId CompleteMissionsToChoose { get; set; }
    public static int CompleteEndlessMissionsToChoose { get; set; }
    public static ECampaignDifficultyId CompleteDifficultyChoose { get; set; }

    public bool LocalServer => localServer;
    public EServerType ServerType => serverType;
    public ECharacterId[] ReleaseTurnOffHeroes => releaseTurnOffHeroes;
    public bool DeletePlayer => deletePlayer;
    public EPlayerProgressPresetId PlayerProgressPresetId => playerProgressPresetId;
    public int AllCharacterLevelUpToLevel => allCharacterLevelUpToLevel;
    public bool IsMaster => serverType == EServerType.Master;
    /// <summary>
    /// The sub type counts on Master alone; with any other server type the answer is Main, whatever
    /// the field says.
    /// </summary>
    public EServerSubType ServerSubType => IsMaster ? serverSubType : EServerSubType.Main;
    /// <summary>
    /// Dropped for Master with sub type Main, so a leftover test id cannot log in there. Master
    /// with another sub type still uses it.
    /// </summary>
    public string? CustomUid => IsMaster && serverSubType == EServerSubType.Main ? null : customUid;
    public bool SkipTutorial => ToolsOn && skipTutorial;
    public bool InfinityEnergy => ToolsOn && infinityEnergy;
    public bool StartResources => ToolsOn && startResources;
    public bool UnlockAllSkills => ToolsOn && unlockAllSkills;
    public bool UnlockAllCharacters => ToolsOn && unlockAllCharacters;
    public bool EnableAllCharacterLevelUp => ToolsOn && enableAllCharacterLevelUp;
    public bool CompleteMissionEnable => ToolsOn && completeMissionEnable;
    public ELeagueId PlayerLeague => skipToLeagueEnable ? playerLeague : ELeagueId.None;
    public EDivisionId PlayerDivision => skipToLeagueEnable ? playerDivision : EDivisionId.None;

    /// <summary>
    /// Master overrules enableTools: with both set, this is false and the switches that depend on
    /// it read as off.
    /// </summary>
    private bool ToolsOn => !IsMaster && enableTools;

    /// <summary>
    /// Both ends belong to the range: for 1000 to 1999, the ids 1000 and 1999 are in and 2000 is
    /// out.
    /// </summary>
    private static ESceneId[] ScenesFrom(int first, int last) => [.. Enum.GetValues<ESceneId>().Where(id => (int)id >= first && (int)id <= last)];
}

/// <summary>The version of the game and the numbers of its build.</summary>
[CAssetPath("Configs/Base")]
public class CConfigVersion : CScriptableSingleton<CConfigVersion>
{
    public const string PACKAGE_NAME = App.Identifier;

    /// <summary>In dotted form; every request carries it.</summary>
    public string version = "";

    public int androidBundleVersion;
    public int iosBundleVersion;
    public int buildNumber;

    public string Version
    {
        get => version;
        set => version = value;
    }

    public int BuildNumber
    {
        get => buildNumber;
        set => buildNumber = value;
    }

    public int BundleVersion => androidBundleVersion;
}
