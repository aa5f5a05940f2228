/*
 * Sorts config assets into one list per kind and lets managers index a kind by id. CConfigData
 * owns the lists, keyed by the types in Kinds; CManager.Init fetches the configs of its type from
 * there and fills an array and a dictionary, which GetConfig then reads.
 */
namespace DizuzezoLegend;

/// <summary>Every config asset of the game, by kind. No kind may derive from another.</summary>
public class CConfigData : CConfigDataBase<CConfigData>
{
    /// <summary>
    /// A subtype is reached through its listed base: CHeroConfig is absent here, and
    /// CCharacterManager filters heroes out of the CCharacterConfig entries. Listing a type twice
    /// would make ToDictionary throw on the repeated key.
    /// </summary>
    private static readonly Type[] Kinds =
    [
        typeof(CCharacterConfig), typeof(CItemTypeConfig), typeof(CItemConfig), typeof(CWieldedItemTypeConfig),
        typeof(CAttributeConfig), typeof(CAttributeGroupOverride), typeof(CMoveAnimationConfig), typeof(CSceneConfig),
        typeof(CAnimationGroup), typeof(CAgentBehaviorConfig), typeof(CSkillConfig), typeof(CPassiveConfig),
        typeof(CEquippableItemModelConfig), typeof(CProjectileConfig), typeof(CMinionGroupConfig), typeof(CMinionGroupCollectionConfig),
        typeof(CItemRarityConfig), typeof(CActConfig), typeof(CEnvironmentConfig), typeof(CShopOfferConfig),
        typeof(CMinionGroupSpecialConfig), typeof(CFamilyConfig), typeof(CAddressableGroupBase), typeof(CCharacterModelConfig),
        typeof(CAgentConfig), typeof(CRagdollConfig), typeof(CMarkerConfig), typeof(CModConfig),
        typeof(CDroppableItemModelConfig), typeof(CMinionRarityConfig), typeof(CCharacterRarityConfig), typeof(CBuffConfig),
        typeof(CAgentVariantConfig), typeof(CImpactConfig), typeof(CCurrencyConfig), typeof(CAudioClipConfig),
        typeof(CVisualEffectConfig), typeof(CProjectileModelConfig), typeof(CChestConfig), typeof(CButtonConfig),
        typeof(CLoadingTipConfig), typeof(CQuestConfig), typeof(CTwistWheelRewardConfig), typeof(CAudioSettingsConfig),
        typeof(CInventoryConfig), typeof(CDestroyableConfig), typeof(CHeroPassCompanionConfig), typeof(CSpriteAtlasConfig),
        typeof(CLanguageConfig),
    ];

    public override Dictionary<Type, List<Asset>> ConfigDictionary { get; } =
        Kinds.ToDictionary(kind => kind, _ => new List<Asset>(), new CConfigComparator());

    public class CConfigComparator : CConfigComparatorBase
    {
        public override Type[] ConfigTypes => Kinds;
    }
}

/// <summary>Indexes the config assets of one kind by their id.</summary>
public class CManager<TId, TConfig> where TId : struct, Enum where TConfig : CConfig<TId>
{
    /// <summary>In the registry's order.</summary>
    public TConfig[] Configs { get; protected set; } = [];

    public Dictionary<TId, TConfig> ConfigsDictionary { get; protected set; } = [];

    /// <summary>
    /// Calling it again rebuilds both collections from the registry. Until the first call both are
    /// empty, and GetConfig finds nothing.
    /// </summary>
    public virtual void Init()
    {
        Configs = CConfigData.Instance.GetConfigs<TConfig>() ?? [];
        ConfigsDictionary = new Dictionary<TId, TConfig>(Configs.Length);
        foreach (var config in Configs)
        {
            // The later duplicate is missing only from the dictionary and stays in Configs: ids 3,
            // 3 and 5 give three configs but two entries, so a loop over Configs can meet a config
            // that GetConfig does not return.
            if (!ConfigsDictionary.TryAdd(config.Id, config))
                CDebug.Default.LogError($"Two configs of type {typeof(TConfig).FullName} have the ID {config.Id}; the first one is used");
        }
    }

    /// <summary>An id without a config is logged and gives null.</summary>
    public TConfig GetConfig(TId id)
    {
        if (!ConfigsDictionary.TryGetValue(id, out var config))
            CDebug.Default.LogError($"Config typu {typeof(TConfig).FullName} s ID {id} nie je v dictionary");
        // The null-forgiving operator only quiets the compiler. The result is still null for an
        // unknown id, so a caller that cannot be sure of its id has to check.
        return config!;
    }
}
