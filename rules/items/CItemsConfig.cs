/*
 * Holds the catalogue of item definitions, types, rarities and sets, and answers lookups on it.
 * Init has the tables register their entries through the Add methods, which keep a dictionary for
 * lookups by id and, for items, types and sets, a list in order of registration. The weighted
 * picks walk these lists, so the order of registration influences which item a given seed yields.
 * Types must be registered before their items, rarities before the potions that use them, and
 * items before the sets that mark them. The gem index is separate: the constructor computes it
 * from the ids alone.
 */
using System.Diagnostics.CodeAnalysis;
using QuonEngine;
using QuonEngine.Server;

namespace ServerData;

/// <summary>Every item definition, type, rarity and set, and the generators that make items from them.</summary>
public partial class CItemsConfig
{
    /// <summary>Four rolled sockets and two from craftsmanship.</summary>
    public const int MAX_SOCKETS_COUNT = 6;

    /// <summary>
    /// The number of equal gems that one merge takes.
    /// </summary>
    public const int GEM_MERGE_COUNT = 3;
    public const int MAX_CRAFTSMANSHIP_LEVEL = 10;
    public const int REWARDED_ITEM_MAGIC_FIND = 20;
    public const int CHARACTER_SPECIFIC_WEIGHTED_PROBABILITY_MULTIPLIER = 10;
    /// <summary>
    /// The furthest that a rolled level may lie from the requested one, in either direction;
    /// RollLevel uses it for both bounds.
    /// </summary>
    public const int ITEM_LEVEL_MAX_DEVIATION = 5;

    /// <summary>Below this player tier random drops are aimed at the selected hero.</summary>
    public const int HERO_SPECIFIC_ITEMS_DROP_TIER = 10;

    /// <summary>
    /// Multiplied by the level to give the standard deviation of a level roll, so level 30 has a
    /// deviation of 3.
    /// </summary>
    public const float ItemLevelStandardDeviationCoef = 0.1f;
    public const int MaxHealingPotionCount = 2;
    /// <summary>
    /// The ceiling for rolled levels only; a forced level is used as given.
    /// </summary>
    public const int MaxItemLevel = 100;

    /// <summary>
    /// Kept beside the dictionary because the type picks walk it in a fixed order, the order of
    /// registration.
    /// </summary>
    private readonly List<CItemTypeConfig> itemTypeConfigs = [];
    private readonly Dictionary<EItemTypeId, CItemTypeConfig> itemTypeConfigsDictionary = [];
    /// <summary>
    /// Keyed by the type object itself, which compares by reference. Items find their list because
    /// their ItemType is the very instance that GetTypeConfig returns.
    /// </summary>
    private readonly Dictionary<CItemTypeConfig, List<CItemConfig>> itemTypeItemsDictionary = [];
    private readonly Dictionary<EWieldedItemTypeId, CWieldedItemTypeConfig> wieldedItemTypeConfigs = [];
    private readonly Dictionary<CRarity.EId, CRarityConfig> rarityConfigs = [];
    private readonly List<CItemConfig> itemConfigs = [];
    private readonly Dictionary<EItemId, CItemConfig> itemConfigsDictionary = [];
    private readonly Dictionary<EItemSetId, CItemSetConfig> itemSetsDictionary = [];
    private readonly List<CItemSetConfig> itemSets = [];
    /// <summary>
    /// Filled by id arithmetic and not from registered items, so an id found here is no proof that
    /// the gem has a definition.
    /// </summary>
    private readonly Dictionary<(CPricesConfig.EGemQuality, EGemType), EItemId> gemDictionary = [];

    /// <summary>
    /// Needs only the enum values, so the gem index is ready before Init has run.
    /// </summary>
    public CItemsConfig()
    {
        IndexGems(EGemType.Ruby, EItemId.FragmentedRubyGem_Gem);
        IndexGems(EGemType.Sapphire, EItemId.FragmentedSapphireGem_Gem);
        IndexGems(EGemType.Topaz, EItemId.FragmentedTopazGem_Gem);
        IndexGems(EGemType.Emerald, EItemId.FragmentedEmeraldGem_Gem);
        IndexGems(EGemType.Obsidian, EItemId.FragmentedObsidianGem_Gem);
        IndexGems(EGemType.PhilosophersStone, EItemId.FragmentedPhilosophersStoneGem_Gem);
    }

    /// <summary>What reaching a craftsmanship level adds to an item.</summary>
    public enum ECraftsmanshipSpecialId
    {
        None = 0,
        AddSocket = 1,
        AddRandomAttribute = 2,
    }

    /// <summary>A few ids have no definition; this holds the ones that do.</summary>
    public IReadOnlyList<CItemConfig> Configs => itemConfigs;

    public IReadOnlyList<CItemTypeConfig> TypeConfigs => itemTypeConfigs;

    /// <summary>Like <see cref="GetGemId"/>, but an unknown gem is logged and gives None.</summary>
    public EItemId this[CPricesConfig.EGemQuality quality, EGemType gemType]
    {
        get
        {
            // On a miss, TryGetValue sets the id to the enum's default, which is returned once the
            // error is logged.
            if (!gemDictionary.TryGetValue((quality, gemType), out var id))
                CDebug.LogError($"CPricesConfig {typeof(EItemId).FullName} ma nedefinovanu hodnotu pre enum {(int)quality}");
            return id;
        }
    }

    /// <summary>Gold or ore to raise an item from this craftsmanship level to the next.</summary>
    public static int CalculateItemUpgradePrice(int craftsmanshipLevel, int level, bool softCurrency, bool isWeapon) =>
        (softCurrency ? 5 : 1) * (craftsmanshipLevel + 1) * (isWeapon ? 3 : 1) * CMath.RoundToInt(level * level / 5f + level);

    /// <summary>Fills the catalogue. The rules root must already hold it and the attributes, because definitions look there.</summary>
    public void Init()
    {
        // The order of the tables matters. An item's constructor looks up its type and a potion
        // its rarity, so these have to be there before the items. The sets come last because
        // AddItemSet marks only pieces that are already registered.
        CSharedItemTables.AddTo(this);
        CArmorTable.AddTo(this);
        CWieldedTable.AddTo(this);
        CSmallItemTables.AddTo(this);
        CItemSetTable.AddTo(this);
    }

    /// <summary>
    /// Throws KeyNotFoundException for an id without a definition, which TryCreateItem relies on to
    /// reject a record. TryGetConfig reports the same case with false.
    /// </summary>
    public CItemConfig GetConfig(EItemId id) => itemConfigsDictionary[id];
    public bool TryGetConfig(EItemId id, [NotNullWhen(true)] out CItemConfig? config) => itemConfigsDictionary.TryGetValue(id, out config);

    /// <summary>The definitions of one type, in the order in which random picks walk them.</summary>
    public IReadOnlyList<CItemConfig> GetConfigs(EItemTypeId id) => itemTypeItemsDictionary[GetTypeConfig(id)];

    public CItemTypeConfig GetTypeConfig(EItemTypeId id) => itemTypeConfigsDictionary[id];
    public CWieldedItemTypeConfig GetWieldedTypeConfig(EWieldedItemTypeId id) => wieldedItemTypeConfigs[id];
    public CRarityConfig GetRarityConfig(CRarity.EId id) => rarityConfigs[id];
    /// <summary>
    /// Throws for a combination that is not indexed, where the indexer logs and carries on.
    /// </summary>
    public EItemId GetGemId(CPricesConfig.EGemQuality quality, EGemType gemType) => gemDictionary[(quality, gemType)];
    /// <summary>
    /// Hands out the internal list, so a caller that changes it changes the catalogue.
    /// </summary>
    public List<CItemSetConfig> GetAllItemSetConfigs() => itemSets;
    /// <summary>
    /// The id must have a definition, otherwise the lookup throws.
    /// </summary>
    public bool IsPotionOrGem(EItemId id) => GetConfig(id).ItemType.Id is EItemTypeId.Gem or EItemTypeId.Potion;

    /// <summary>Rebuilds an item from its record. Use <see cref="TryCreateItem"/> for a record that may be wrong.</summary>
    [return: NotNullIfNotNull(nameof(data))]
    public CItem? CreateItem(CItemTransportData? data) => data == null ? null : GetConfig(data.Id).Create(data);

    /// <summary>False for a record with an unknown id, rarity or attribute, or with a value that cannot be computed.</summary>
    public bool TryCreateItem(CItemTransportData? data, [NotNullWhen(true)] out CItem? item)
    {
        // The lookups signal an unknown id with KeyNotFoundException, and values out of range
        // arrive as ArgumentException or a type derived from it. Other exceptions pass through to
        // the caller.
        try
        {
            item = CreateItem(data);
        }
        catch (Exception exception) when (exception is ArgumentException or KeyNotFoundException)
        {
            item = null;
        }

        // Also false for a null record, for which CreateItem returns null without throwing.
        return item != null;
    }

    /// <summary>
    /// Must run before the first item of the type is registered, since that item looks up the type
    /// and its list. Null upgrades are stored as an empty dictionary. A duplicate id throws in the
    /// first Add, before the list is touched.
    /// </summary>
    public CItemTypeConfig AddItemTypeConfig(
        EItemTypeId id, int weightedProbability, Dictionary<int, CItemTypeConfig.CCraftsmanshipUpgrade>? craftsmanshipUpgrades)
    {
        var config = new CItemTypeConfig(id, weightedProbability, craftsmanshipUpgrades ?? []);
        itemTypeConfigsDictionary.Add(id, config);
        itemTypeConfigs.Add(config);
        itemTypeItemsDictionary.Add(config, []);
        return config;
    }

    public CWieldedItemTypeConfig AddWieldedItemTypeConfig(
        EWieldedItemTypeId id, EWieldedItemTypeWielding wielding, EWieldedItemTypeTwoHandedWielding twoHandedWielding)
    {
        var config = new CWieldedItemTypeConfig(id, wielding, twoHandedWielding);
        wieldedItemTypeConfigs.Add(id, config);
        return config;
    }

    /// <summary>
    /// Potions fetch their rarity while they are being registered, so theirs must have been added
    /// by then.
    /// </summary>
    public CRarityConfig AddRarityConfig(CRarity.EId id, int minLevel, float probability, float rewardProbability, int attributesCount)
    {
        var config = new CRarityConfig(id, minLevel, probability, rewardProbability, attributesCount);
        rarityConfigs.Add(id, config);
        return config;
    }

    public CWeaponItemConfig AddWeaponItemConfig(
        SItemBasics basics, EHeroFlag heroes, float[] socketsCountProbabilities, EWieldedItemTypeId wieldedItemTypeId, CAttackConfig attack) =>
        AddItemConfig(new CWeaponItemConfig(basics, heroes, socketsCountProbabilities, wieldedItemTypeId, attack));

    public COffhandItemConfig AddOffhandItemConfig(
        SItemBasics basics, EHeroFlag heroes, float[] socketsCountProbabilities, EWieldedItemTypeId wieldedItemTypeId, CValueConfig armor) =>
        AddItemConfig(new COffhandItemConfig(basics, heroes, socketsCountProbabilities, wieldedItemTypeId, armor));

    public CArmorItemConfig AddArmorItemConfig(
        SItemBasics basics, EHeroFlag heroes, float[] socketsCountProbabilities, EArmorItemType armorItemType, CValueConfig armor) =>
        AddItemConfig(new CArmorItemConfig(basics, heroes, socketsCountProbabilities, armorItemType, armor));

    /// <summary>
    /// The primary attribute is resolved at once, so the attribute catalogue must already contain
    /// it. The same goes for amulets.
    /// </summary>
    public CRingItemConfig AddRingItemConfig(
        SItemBasics basics, EHeroFlag heroes, float[] socketsCountProbabilities, EAttributeId primaryAttributeId) =>
        AddItemConfig(new CRingItemConfig(basics, heroes, socketsCountProbabilities, CGameValuesConfig.Attributes.GetConfig(primaryAttributeId)));

    public CAmuletItemConfig AddAmuletItemConfig(
        SItemBasics basics, EHeroFlag heroes, float[] socketsCountProbabilities, EAttributeId primaryAttributeId) =>
        AddItemConfig(new CAmuletItemConfig(basics, heroes, socketsCountProbabilities, CGameValuesConfig.Attributes.GetConfig(primaryAttributeId)));

    /// <summary>
    /// The rarity id is turned into its definition here, and an unknown one throws before anything
    /// is stored.
    /// </summary>
    public CPotionItemConfig AddPotionItemConfig(
        SItemBasics basics, int maxStack, EPotionItemType potionType, CRarity.EId rarityId, int quality, int healAmount) =>
        AddItemConfig(new CPotionItemConfig(basics, maxStack, potionType, GetRarityConfig(rarityId), quality, healAmount));

    public CGemItemConfig AddGemItemConfig(
        SItemBasics basics, int maxStack, CGemItemConfig.SGemItemTypeAttribute[] gemItemTypeAttributes, EItemId qualityUpgrade, int quality) =>
        AddItemConfig(new CGemItemConfig(basics, maxStack, gemItemTypeAttributes, qualityUpgrade, quality));

    /// <summary>
    /// The single point through which the typed Add methods register their items. The dictionary
    /// comes first because it throws on a duplicate id, which leaves the lists and the type's
    /// lowest level unchanged.
    /// </summary>
    public TConfig AddItemConfig<TConfig>(TConfig config)
        where TConfig : CItemConfig
    {
        itemConfigsDictionary.Add(config.Id, config);
        itemConfigs.Add(config);
        itemTypeItemsDictionary[config.ItemType].Add(config);
        // Keeps the lowest MinLevel of the type: items of levels 12, 5 and 30 leave it at 5. A
        // type without items stays at int.MaxValue, so an open type pick passes over it.
        config.ItemType.MinHeroLevel = Math.Min(config.ItemType.MinHeroLevel, config.MinLevel);
        return config;
    }

    /// <summary>Registers a set and marks those of its pieces that are already registered.</summary>
    public CItemSetConfig AddItemSet(EItemSetId id, EItemId[] items, Dictionary<int, EAttributeId> setAttributes)
    {
        var config = new CItemSetConfig(id, items, setAttributes);
        itemSetsDictionary.Add(id, config);
        itemSets.Add(config);
        // An id that is not registered, or whose item cannot be equipped, is skipped without an
        // error. Pieces registered later are not marked, so sets have to follow their items.
        for (var i = items.Length - 1; i >= 0; i--)
            (itemConfigsDictionary.GetValueOrDefault(items[i]) as CEquippableItemConfig)?.SetItemSet(id);
        return config;
    }

    private void IndexGems(EGemType gemType, EItemId lowest)
    {
        // Quality 1 maps to the lowest id, quality 2 to the next one, and so on. The ids of one
        // gem type must therefore be consecutive and in order of quality; an id inserted between
        // them would shift the later ones.
        for (var quality = CPricesConfig.EGemQuality.Fragmented; quality <= CPricesConfig.EGemQuality.TwistedCommon; quality++)
            gemDictionary.Add((quality, gemType), lowest + (int)quality - 1);
    }
}
