namespace DizuzezoLegend;

// The names of these fields are the keys in the files.

/// <summary>What the player has seen and selected; the server keeps none of it.</summary>
public class CPlayerData
{
    public int LastSeenHeroPassPoints;

    /// <summary>In the order of the player's heroes.</summary>
    public CHeroData[]? HeroData;

    public ECharacterId SelectedHeroId;
    public ECharacterId[]? SeenNewHeroesId;
    public ECharacterId[]? SeenBuyableHeroesId;
    public float ElapsedMenuTimeSeconds;
    public CQuestData? questData;
    public long LastSeenLxp;
    public bool WasLeagueLocked = true;
    public bool ShowHeroStatusMarker = true;
}

public class CHeroData
{
    public string[] unSeenMods = [];
    public ESkillId[] seenSkills = [];
}

public class CSettingsData
{
    public CSettings.ELanguage Language;
    public bool ShowFps;
    public CSettings.EQuality Quality;
    public CSettings.EFpsLock FpsLock;
    public float Downsample;
    public bool Bloom;
    public bool HigherCamera;
    public bool DamageNumbers;
    public CSettings.EAutoTarget AutoTarget;
    public CSettings.EAutoAttack AutoAttack;
    public CSettings.ELootAutoPickUp lootLootAutoPickUp;
    public bool CompanionSpecialAttackControl;
    public bool FixedMovementJoystick;
    public bool Vibrations;
    public bool Headwear;
    public float SfxVolume;
    public float MusicVolume;
}
