/*
 * Describes a hero's companion: its config, the fighting creature itself and the level that
 * strengthens it. A companion is built from a saved record, from another companion or from a
 * config, and all three ways end in the last constructor. That one takes the level from the owner
 * and creates the CCompanionUpgradeInfo, whose level setter at once applies the bonus to the hit
 * point and damage controllers. Later changes of the companion level go through the same setter.
 */
namespace DizuzezoLegend;

/// <summary>The config asset of a companion.</summary>
public class CCompanionConfig : CNpcCharacterConfig
{
    public CCharacterRarityConfig rarity = null!;

    /// <summary>How far the menu camera stands from the companion.</summary>
    public float menuOffsetCameraZ = 10.5f;

    public float menuOffsetCameraY;
    public float menuOffsetY;
    public bool bigLevelUpFx;

    /// <summary>Its call in the menus.</summary>
    public CAudioClipConfig? audioClip;

    /// <summary>Turns its damage into the damage per second that the menus show.</summary>
    public float dpsCoef = 1;

    public override bool UseModelAssembler => true;
    /// <summary>
    /// Without a clip this is the enum's default value, so callers need no null check.
    /// </summary>
    public EAudioClipId AudioClipId => audioClip?.Id ?? default;
}

/// <summary>A creature that fights beside a hero, always at that hero's level.</summary>
public class CCompanion : CNpcCharacter, ILeagueCharacter
{
    /// <summary>
    /// The id of the record must belong to a companion's config; the cast throws for any other
    /// character.
    /// </summary>
    public CCompanion(CCompanionTransportData record, CHero owner)
        : this((CCompanionConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(record.Id), record.Xp, owner, record.CompanionLevel)
    {
    }

    /// <summary>
    /// The copy shares config and owner but gets its own upgrade info, so raising its companion
    /// level leaves the other as it was.
    /// </summary>
    public CCompanion(CCompanion other) : this(other.Config, other.Xp, other.Owner, other.LevelItem)
    {
    }

    public CCompanion(CCompanionConfig config, long xp, CHero owner, int companionLevel)
        : base(config, owner.Level, xp, CFraction.EId.Player, null, null)
    {
        // Set before the upgrade info is made, since that already calls into the controllers and
        // MaxLevel reads the owner.
        Owner = owner;
        CompanionUpgradeInfo = new CCompanionUpgradeInfo(this, companionLevel);
    }

    public CCompanionUpgradeInfo CompanionUpgradeInfo { get; }
    public CHero Owner { get; }

    /// <summary>
    /// The cast holds because the constructors accept nothing but a CCompanionConfig.
    /// </summary>
    public new CCompanionConfig Config => (CCompanionConfig)base.Config;
    public bool IsUnlocked => CDizuzezoLegend.Instance.Player.IsCompanionUnlocked(Id);

    /// <summary>
    /// A companion without an entry in the league's data gets 1, which leaves the experience
    /// unchanged.
    /// </summary>
    public float LeagueBonusXpMultiplier =>
        CDizuzezoLegend.Instance.Player.League.LeagueCompanionsData.FirstOrDefault(entry => entry.CompanionId == Id)?.SubtractionLxpValue ?? 1;

    /// <summary>
    /// Read from the owner each time, so the limit rises along with the hero.
    /// </summary>
    public override int MaxLevel => Owner.Level;

    /// <summary>The companion level, which the player pays for.</summary>
    public int LevelItem => CompanionUpgradeInfo.CompanionLevel;

    public override CCharacterRarityConfig Rarity => Config.rarity;
    public EAudioClipId AudioClipId => Config.AudioClipId;
    public float MenuOffsetCameraZ => Config.menuOffsetCameraZ;
    public float MenuOffsetCameraY => Config.menuOffsetCameraY;
    public float MenuOffsetY => Config.menuOffsetY;
    public bool BigLevelUpFx => Config.bigLevelUpFx;
    public float DpsCoef => Config.dpsCoef;

    public override CCharacterModel InstantiateModel(
        Transform spawnPoint, Transform? parent, bool unscaledTime, CCharacterModel.EAssemble assemble, CCharacterModel.ELayer layer,
        bool showHeadwear, bool showWieldedItems)
    {
        var modelConfig = Config.CharacterModel;
        // Models come from a pool under the number of the model config, so Init must set up each
        // one afresh for this companion.
        var model = CDizuzezoLegend.Instance.PoolManager.GetController(EPoolId.CharacterModel).Get<CCompanionModel>((int)modelConfig.Id)!;
        var assembly = Config.UseModelAssembler ? assemble : CCharacterModel.EAssemble.None;
        return model.Init(modelConfig, unscaledTime, assembly, layer, LevelItem, spawnPoint, parent);
    }
}

/// <summary>The companion level, which strengthens the companion's hit points and damage.</summary>
public class CCompanionUpgradeInfo
{
    private readonly CCompanion companion;

    public CCompanionUpgradeInfo(CCompanion companion, int level)
    {
        // Must come before the level, whose setter reaches the controllers through this field.
        this.companion = companion;
        CompanionLevel = level;
    }

    public int CompanionLevel
    {
        get;
        set
        {
            // Stored first, because the controllers are handed this object and StrengthBonusCoef
            // reads the level from it; the other way round they could work with the old level.
            field = value;
            companion.HpController.SetCompanionshipBonus(this);
            companion.DamageController.SetCompanionshipBonus(this);
        }
    }

    /// <summary>The bonus of the present level, or of another one.</summary>
    public float StrengthBonusCoef(EScalingSkillStrengthBonus scaling, int overrideLevel = -1) =>
        CGameValuesConfig.Companions.GetStrengthBonusCoef(overrideLevel == -1 ? CompanionLevel : overrideLevel, scaling);
}
