/*
 * Keeps the catalogue of attribute definitions and groups in two dictionaries and turns
 * definitions into rolled attributes. Init, or the Add methods it leads to, has to run before any
 * lookup, because GetConfig and GetGroup throw KeyNotFoundException for an unknown id. Attributes
 * come from three routes: fixed lists filtered by level, weighted draws from groups, and preset id
 * lists rolled with one constant coefficient. CreateAttribute is the way back from transport data
 * to a live attribute.
 */
namespace ServerData;

/// <summary>Every attribute definition and group, and the rolls made from them.</summary>
public class CAttributesConfig
{
    public const float KNOCKBACK_BASE_POWER = 50;

    /// <summary>
    /// RollAverage passes this to Create as an explicit coefficient; the fixed and drawn routes
    /// call Create without one.
    /// </summary>
    private const float AverageRoll = 0.5f;

    private readonly Dictionary<EAttributeId, CAttributeConfig> attributeConfigs = [];
    private readonly Dictionary<CAttributeGroup.EId, CAttributeGroup> attributeGroups = [];

    public EAttributeId[] TutorialWeaponAttributes { get; } = [EAttributeId.FireDamageMajor, EAttributeId.PhysicalDamageMajor];
    public EAttributeId[] TutorialArmorAttributes { get; } = [EAttributeId.ArmorMinor, EAttributeId.ResistAllMinor];

    public EAttributeId[] NewPlayerRewardAttributes { get; } =
        [EAttributeId.ArmorMajor, EAttributeId.ResistAllMajor, EAttributeId.PhysicalDamageMajor, EAttributeId.BigHeart];

    /// <summary>A few ids have no definition; this holds the ones that do.</summary>
    public IReadOnlyCollection<CAttributeConfig> Configs => attributeConfigs.Values;

    public IReadOnlyCollection<CAttributeGroup> Groups => attributeGroups.Values;

    /// <summary>Fills the catalogue. The rules root must already hold it, because groups look their entries up there.</summary>
    public void Init()
    {
        // Definitions go in before groups, since a group entry that looks up an id not yet added
        // would make GetConfig throw.
        new CAttributeTable(this).AddAll();
        CAttributeGroupTable.AddTo(this);
    }

    public void AddAttributeConfig(EAttributeId id, EAttributeEffectId effectId, int minLevel, int maxLevel, bool isLegendary, CValueConfig value) =>
        attributeConfigs.Add(id, new CAttributeConfig(id, effectId, minLevel, maxLevel, isLegendary, value));

    public void AddSkillAttributeConfig(
        EAttributeId id, EAttributeEffectId effectId, int minLevel, int maxLevel, bool isLegendary, CValueConfig value,
        EScalingSkillStrengthBonus scalingStrength, CSkillAttributeConfig.EScaleBy scaleBy)
    {
        // Happens before the definition is built and works on the caller's own value object, so an
        // object shared by two attributes would receive both calls. Other kinds of value pass
        // through untouched.
        if (value is CSkillScalingValueConfig scaling)
            scaling.SetLevelCoefs(scalingStrength);
        attributeConfigs.Add(id, new CSkillAttributeConfig(id, effectId, minLevel, maxLevel, isLegendary, value, scalingStrength, scaleBy));
    }

    /// <summary>
    /// Registers the group while it is still empty and returns it for the caller to fill. A
    /// repeated id throws ArgumentException.
    /// </summary>
    public CAttributeGroup AddAttributeGroup(CAttributeGroup.EId id)
    {
        var group = new CAttributeGroup(id);
        attributeGroups.Add(id, group);
        return group;
    }

    public CAttributeConfig GetConfig(EAttributeId attributeId) => attributeConfigs[attributeId];
    public CAttributeGroup GetGroup(CAttributeGroup.EId id) => attributeGroups[id];
    public bool AttributeMeetsCondition(CAttributeConfig config, int level) => config.MeetsCondition(level);

    /// <summary>
    /// The record carries id, type and value but no origin, so the caller supplies it. An id
    /// without a definition throws.
    /// </summary>
    public CAttribute CreateAttribute(EAttributeOrigin attributeOrigin, CAttributeTransportData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return GetConfig(data.Id).Create(attributeOrigin, data);
    }

    /// <summary>Rolls those of the first <paramref name="maxCount"/> definitions that suit the level; a negative count means all.</summary>
    public List<CAttribute> GetAttributes(
        IReadOnlyList<CAttributeConfig> configs, int level, EAttributeType attributeType, EAttributeOrigin attributeOrigin, int maxCount)
    {
        var attributes = new List<CAttribute>();
        // The limit counts positions, not results: with maxCount 3 and a second definition that
        // fails the level check, two attributes come back.
        for (var i = 0; i < configs.Count && (maxCount < 0 || i < maxCount); i++)
        {
            if (AttributeMeetsCondition(configs[i], level))
                attributes.Add(configs[i].Create(attributeType, attributeOrigin, level));
        }

        return attributes;
    }

    /// <summary>All the fixed attributes, then at most <paramref name="maxCount"/> generated ones.</summary>
    public List<CAttribute> GetRandomAttributes(
        IReadOnlyList<CAttributeConfig>? fixedAttributes, IReadOnlyList<IAttributeGroup>? attributeGroups, int level,
        EAttributeOrigin attributeOrigin, int maxCount)
    {
        // The -1 keeps maxCount away from the fixed attributes, so it limits the generated ones
        // alone.
        var attributes = GetAttributes(fixedAttributes ?? [], level, EAttributeType.Fixed, attributeOrigin, -1);
        if (attributeGroups != null)
            attributes.AddRange(GetRandomAttributes(attributeGroups, level, attributeOrigin, maxCount));
        return attributes;
    }

    /// <summary>Draws entries of the groups without repetition and rolls one attribute from each; a negative count draws them all.</summary>
    public List<CAttribute> GetRandomAttributes(
        IReadOnlyList<IAttributeGroup> attributeGroups, int level, EAttributeOrigin attributeOrigin, int maxCount)
    {
        var attributes = new List<CAttribute>();
        // Flattening makes the entries of all groups compete in one draw. An entry listed in two
        // groups is two candidates.
        var candidates = attributeGroups.SelectMany(group => group.Attributes).ToList();
        if (maxCount == 0 || candidates.Count == 0)
            return attributes;

        var draws = maxCount < 0 ? candidates.Count : maxCount;
        // The result can hold null picks, which are skipped, so fewer attributes than requested
        // may come back.
        foreach (var pick in CWeightedProbability.GetRandomItems(candidates, entry => entry.Attribute.MeetsCondition(level), draws, false))
            pick?.Attribute.Create(attributes, EAttributeType.Generated, attributeOrigin, level);
        return attributes;
    }

    public List<CAttribute> GetTutorialWeaponAttributes() => RollAverage(TutorialWeaponAttributes, 1);
    public List<CAttribute> GetTutorialArmorAttributes() => RollAverage(TutorialArmorAttributes, 1);
    public List<CAttribute> GetNewPlayerRewardItemAttributes(int level) => RollAverage(NewPlayerRewardAttributes, level);

    /// <summary>
    /// Keeps the order of the ids and makes no level check here, unlike the other routes.
    /// </summary>
    private List<CAttribute> RollAverage(EAttributeId[] ids, int level) =>
        [.. ids.Select(id => GetConfig(id).Create(EAttributeType.Generated, EAttributeOrigin.Equipment, level, AverageRoll))];
}
