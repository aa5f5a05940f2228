/*
 * Checks the platform services, opens analytics and then loads the remote configuration.
 * CFirebase.Init runs these steps in order and stops after the check if the services are not
 * available, which leaves analytics closed and the configuration at its defaults. CMgRemoteConfig
 * ties each key to its remote name and default, and its properties read them as typed values.
 * CCloudDiagnostics stands apart and only labels crash reports.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Starts and holds analytics and the remote configuration, before the root object exists.</summary>
public class CFirebase
{
    /// <summary>
    /// Null until the first check has finished.
    /// </summary>
    private DependencyStatus? status;

    public CAnalytics Analytics { get; } = new();
    public CMgRemoteConfig RemoteConfig { get; } = new();

    public async Task<DependencyStatus> Init()
    {
        // Only a good result is kept. After a failure another call to Init checks again, while
        // after a success it goes straight on to analytics and the configuration.
        if (status != DependencyStatus.Available)
            status = await AnalyticsService.CheckDependenciesAsync();
        if (status != DependencyStatus.Available)
        {
            CDebug.Default.LogError($"The dependencies of the platform services could not be resolved: {status}");
            return status.Value;
        }
        // Analytics opens before the waits below, so events raised while the configuration is
        // loading are not dropped.
        Analytics.Init();
        await RemoteConfig.Init();
        // The outcome of the fetch is not returned. The status speaks of the dependencies alone,
        // so Available does not mean that fresh values arrived.
        await RemoteConfig.TryFetch();
        return status.Value;
    }
}

/// <summary>What designers can change without a new build. Coefficients are stored in hundredths. The defaults hold from the start.</summary>
public class CMgRemoteConfig : CRemoteConfigBase<CMgRemoteConfig.EKey>
{
    /// <summary>
    /// The text in the middle is the name used remotely and may differ from the enum member, as
    /// MinorCutscene and "MinorCutscenesOn" do. Renaming a member is therefore harmless to the
    /// remote side, but changing the text is not.
    /// </summary>
    public CMgRemoteConfig()
    {
        AddKey(EKey.EnemyRarityCoef, "EnemyRarityCoef", "100");
        AddKey(EKey.EnemyHpCoef, "EnemyHpCoef", "100");
        AddKey(EKey.EnemyDamageCoef, "EnemyDamageCoef", "100");
        AddKey(EKey.DifficultyCoef, "DifficultyCoef", "100");
        AddKey(EKey.ProgressiveDifficultyCoef, "ProgressiveDifficultyCoef", "100");
        AddKey(EKey.GameCameraFov, "GameCameraFov", "42");
        AddKey(EKey.ShowMenuButtonLevelDifference, "ShowMenuButtonLevelDifference", "15");
        AddKey(EKey.TwistingMenuUnlockLevel, "TwistingMenuUnlockLevel", "7");
        AddKey(EKey.QuestClaimButtonType, "QuestClaimButtonType", "1");
        AddKey(EKey.AutoAttackOn, "AutoAttackOn", "1");
        AddKey(EKey.MinorCutscene, "MinorCutscenesOn", "1");
        AddKey(EKey.ShowMissionInfoPanelLevel, "ShowMissionInfoPanelLevel", "5");
        AddKey(EKey.AdvertOfferwallStartDateTimestamp, "advert_offerwall_startdate_timestamp", "0");
        AddKey(EKey.AdvertOfferwallDurationDays, "advert_offerwall_duration_days", "0");
        AddKey(EKey.AdvertOfferwallMultiplierFrontend, "advert_offerwall_multiplier_frontend", "100");
        AddKey(EKey.AdvertOfferwallPromotionId, "advert_offerwall_promotion_id", "0");
    }

    public enum EKey
    {
        None = 0,
        EnemyRarityCoef = 1,
        EnemyHpCoef = 2,
        EnemyDamageCoef = 3,
        DifficultyCoef = 4,
        ProgressiveDifficultyCoef = 5,
        GameCameraFov = 6,
        ShowMenuButtonLevelDifference = 7,
        TwistingMenuUnlockLevel = 12,
        QuestClaimButtonType = 13,
        AutoAttackOn = 14,
        ShowMissionInfoPanelLevel = 15,
        MinorCutscene = 16,
        AdvertOfferwallStartDateTimestamp = 17,
        AdvertOfferwallDurationDays = 18,
        AdvertOfferwallMultiplierFrontend = 20,
        AdvertOfferwallPromotionId = 21,
    }

    public float EnemyRarityCoef => Read(EKey.EnemyRarityCoef).FloatValue;
    /// <summary>
    /// Until the initial game sequence is done this is 1, whatever the remote value says. The
    /// property has to be read again after that, since a kept copy would stay at 1.
    /// </summary>
    public float EnemyHpCoef => AfterTutorial(EKey.EnemyHpCoef, 1);
    public float EnemyDamageCoef => AfterTutorial(EKey.EnemyDamageCoef, 1);
    public float DifficultyCoef => AfterTutorial(EKey.DifficultyCoef, 1);
    /// <summary>
    /// The value before the end of the initial sequence is 0 here, not 1 as for the three above.
    /// </summary>
    public float ProgressiveDifficultyCoef => AfterTutorial(EKey.ProgressiveDifficultyCoef, 0);
    /// <summary>
    /// Stored as a whole number, not in hundredths, so it is read through IntValue: "42" means 42.
    /// </summary>
    public float GameCameraFov => Read(EKey.GameCameraFov).IntValue;
    public float ShowMenuButtonLevelDifference => Read(EKey.ShowMenuButtonLevelDifference).IntValue;
    public float TwistingMenuUnlockLevel => Read(EKey.TwistingMenuUnlockLevel).IntValue;
    public int QuestClaimButtonType => Read(EKey.QuestClaimButtonType).IntValue;
    public bool AutoAttackOn => Read(EKey.AutoAttackOn).BoolValue;
    public int ShowMissionInfoPanelLevel => Read(EKey.ShowMissionInfoPanelLevel).IntValue;
    public bool MinorCutsceneOn => Read(EKey.MinorCutscene).BoolValue;
    public int AdvertOfferwallBonusStartTimestamp => Read(EKey.AdvertOfferwallStartDateTimestamp).IntValue;
    public int AdvertOfferwallBonusDurationDays => Read(EKey.AdvertOfferwallDurationDays).IntValue;
    public float AdvertOfferwallBonusRewardMultiplierFrontend => Read(EKey.AdvertOfferwallMultiplierFrontend).FloatValue;
    /// <summary>
    /// The cast does not check the number, so a remote value without a matching member still comes
    /// through as an unnamed EPromotionId.
    /// </summary>
    public CMgOfferwall.EPromotionId AdvertPromotionId => (CMgOfferwall.EPromotionId)Read(EKey.AdvertOfferwallPromotionId).IntValue;

    /// <summary>Fetches, and takes the values into use if that worked.</summary>
    public async Task TryFetch()
    {
        if (await Fetch() == FetchStatus.Success)
            await ActivateFetchedData();
    }

    /// <summary>
    /// The exclamation mark only quiets the compiler. A key has to be added in the constructor
    /// before a property may read it.
    /// </summary>
    private CRemoteConfigValue Read(EKey key) => GetValue(key)!;

    // The tutorial mission is the same for everybody.
    private float AfterTutorial(EKey key, float before) => Player.Tutorial.IsInitialGameSequenceDone ? Read(key).FloatValue : before;
}

/// <summary>What a crash report can say about the user.</summary>
public enum EUserCloudMetadata
{
    None = 0,
    PlayerUid = 1,
}

/// <summary>Attaches the player to crash reports.</summary>
public class CCloudDiagnostics
{
    /// <summary>
    /// The name of the enum member becomes the key in the report, "PlayerUid" for example, so
    /// renaming a member changes that key.
    /// </summary>
    public void SetUserMetadata(EUserCloudMetadata type, string? value) => CrashReports.SetUserMetadata(type.ToString(), value);
}
