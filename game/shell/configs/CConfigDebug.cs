namespace DizuzezoLegend;

/// <summary>Developer switches for testing and recording.</summary>
[CAssetPath("Configs/Base")]
public class CConfigDebug : CScriptableSingleton<CConfigDebug>
{
    /// <summary>After connecting, play the scene that the game was started in instead of loading the menu.</summary>
    public bool playScene;

    public CMissionConfig? mission;
    public ECampaignDifficultyId difficulty;

    /// <summary>The player takes no damage and kills with one hit.</summary>
    public bool likeABoss;

    public bool showRanges;

    /// <summary>With <see cref="playScene"/>, the test hero that takes the selected hero's place.</summary>
    public CHeroConfig? heroConfig;

    public int heroLevel = 1;
    public CHeroEquipmentConfig? heroEquipment;
    public CHeroInventoryConfig? heroInventory;
    public CHeroSkillsConfig? heroSkills;
    public bool heroImmortal;
    public bool npcIdle;
    public bool npcImmortal;
    public bool disablePopups;
    public bool newPlayerRewardCheat;
    public bool enableDebugConsole;

    /// <summary>For recording: hides the HUD and texts, shortens cooldowns and turns on the three switches below.</summary>
    public bool enableMovieMode;

    public bool disableSkillMarkers;
    public float enemyMovementSpeedBonusPercent;
    public float playerAttackSpeedBonusPercent;
    public bool disableTwistWheel;

    private CHero? hero;

    public bool PlayScene => playScene;
    public CMissionConfig? MissionConfig => mission;
    public bool LikeABoss => likeABoss;
    public bool ShowRanges => showRanges;
    public bool NpcIdle => npcIdle;
    public bool NpcImmortal => npcImmortal;
    public bool DisablePopups => disablePopups;
    public bool EnableDebugConsole => enableDebugConsole;
    public bool EnableMovieMode => enableMovieMode;
    public bool NewPlayerRewardCheat => newPlayerRewardCheat;
    public bool DisableTwistWheel => disableTwistWheel;
    public ECampaignDifficultyId DificultyId => difficulty == ECampaignDifficultyId.None ? ECampaignDifficultyId.Normal : difficulty;
    public bool HeroImmortal => heroImmortal || likeABoss;
    public bool DisableSkillMarkers => enableMovieMode && disableSkillMarkers;
    public float EnemyMovementSpeedPercent => enableMovieMode ? enemyMovementSpeedBonusPercent : 0;
    public float PlayerAttackSpeedPercent => enableMovieMode ? playerAttackSpeedBonusPercent : 0;

    /// <summary>The test hero, made once so that everyone who asks for the selected hero gets the same one.</summary>
    public CHero? Hero => playScene && heroConfig != null ? hero ??= new CHero(heroConfig, heroLevel, heroEquipment, heroInventory, heroSkills) : null;
}
