/*
 * Holds the designer's data for one hero and leads from it to the balance values and to trial
 * heroes. Balance values come from CGameValuesConfig by Id, on first use. TryHero feeds the trial
 * assets to the CHero constructor that works without a server record, and TryHeroItems lists the
 * same assets for display.
 */
namespace DizuzezoLegend;

/// <summary>The config asset of a playable hero.</summary>
public class CHeroConfig : CCharacterConfig
{
    public CCharacterRarityConfig rarityConfig = null!;

    /// <summary>Shown while the hero casts.</summary>
    public CVisualEffectConfig? castingVfx;

    /// <summary>
    /// Each of the three trial assets may be null; the trial hero then goes without that part.
    /// </summary>
    public CHeroEquipmentConfig? tryHeroEquipment;
    public CHeroInventoryConfig? tryHeroInventory;
    public CHeroSkillsConfig? tryHeroSkills;

    /// <summary>The items that the trader's first video rewards give, in order.</summary>
    public CHeroForcedItemsConfig rewardedItems = new();

    /// <summary>The items that drop first, in order.</summary>
    public CHeroForcedItemsConfig dropItems = new();

    /// <summary>
    /// Filled at the first read of ServerDataConfig and kept from then on.
    /// </summary>
    private ServerData.CHeroConfig? serverDataConfig;

    /// <summary>
    /// Id 3 reads the text Character.Name.3; a missing text gives an empty name.
    /// </summary>
    public override string Name => CTranslation.Instance.GetText($"Character.Name.{(int)Id}") ?? "";
    public override string Description => throw new NotSupportedException("Heroes have no description.");
    public override bool UseModelAssembler => true;

    /// <summary>
    /// The asset's character must be a CHeroCharacterModelConfig: any other type gives null here,
    /// and DefaultEquipmentModels reads through the result.
    /// </summary>
    public new CHeroCharacterModelConfig CharacterModel => (character as CHeroCharacterModelConfig)!;
    public CEquipmentModelsConfig? DefaultEquipmentModels => CharacterModel.DefaultEquipmentModelsConfig;
    public CCharacterRarityConfig RarityConfig => rarityConfig;
    public CHeroEquipmentConfig? TryHeroEquipment => tryHeroEquipment;
    public CHeroInventoryConfig? TryHeroInventory => tryHeroInventory;
    public CHeroForcedItemsConfig RewardedItems => rewardedItems;
    public CHeroForcedItemsConfig DropItems => dropItems;
    public CVisualEffectConfig? CastingVfx => castingVfx;
    public ServerData.CHeroConfig ServerDataConfig => serverDataConfig ??= CGameValuesConfig.Heroes.GetConfig(Id);

    /// <summary>A new hero, lent for a trial mission.</summary>
    public CHero TryHero => new(this, CHeroesConfig.TryHeroLevel, tryHeroEquipment, tryHeroInventory, tryHeroSkills);

    /// <summary>What the lent hero wears and carries.</summary>
    public IEnumerable<CItemConfig> TryHeroItems
    {
        get
        {
            // The order of the slots is the order in which callers receive the items.
            CHeroItemConfig[] worn = tryHeroEquipment is { } set
                ? [set.Weapon, set.OffHand, set.Headwear, set.Gloves, set.Torso, set.Pants, set.Boots, set.Amulet, set.Ring1, set.Ring2]
                : [];
            // OfType drops the slots whose Config is null. The slot objects themselves must exist,
            // since Config is read from each.
            return worn.Concat(tryHeroInventory?.Items ?? []).Select(item => item.Config).OfType<CItemConfig>();
        }
    }

    /// <summary>
    /// The fraction is cut off, so a value of 150.9 costs 150.
    /// </summary>
    public override long XpForLevel(int level) => (long)CGameValuesConfig.Characters.HeroXpForLevel.LevelValue(level);
}
