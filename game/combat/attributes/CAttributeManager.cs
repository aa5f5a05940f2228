namespace DizuzezoLegend;

/// <summary>The attribute configs, and the operations that turn rolled attributes into the game's kinds in bulk.</summary>
public class CAttributeManager : CManager<EAttributeId, CAttributeConfig>
{
    public COverrideGroup[] OverrideGroups { get; private set; } = [];

    public override void Init()
    {
        base.Init();
        GenerateOverrideGroups();
    }

    public void GenerateOverrideGroups() => OverrideGroups = CSpecialGroupTable.Build();

    public List<CAttribute> GetAttributes(
        IEnumerable<CAttributeConfig> configs, int level, EAttributeType attributeType, EAttributeOrigin attributeOrigin) =>
        Wrap(CGameValuesConfig.Attributes.GetAttributes(RulesOf(configs), level, attributeType, attributeOrigin, -1));

    public List<CAttribute> GetRandomAttributes(
        IEnumerable<CAttributeConfig>? fixedAttributes, IReadOnlyList<IAttributeGroup>? attributeGroups, int level,
        EAttributeOrigin attributeOrigin, int maxCount) =>
        Wrap(CGameValuesConfig.Attributes.GetRandomAttributes(RulesOf(fixedAttributes ?? []), attributeGroups, level, attributeOrigin, maxCount));

    /// <summary>The game's attributes for rolled ones. One that its config cannot make is left out.</summary>
    public List<CAttribute> Wrap(IEnumerable<ServerData.CAttribute> attributes) =>
        attributes.Select(attribute => GetConfig(attribute.Id)?.Create(attribute)).NotNullElements();

    public CAttribute CreateAttribute(CAttributeTransportData data, EAttributeOrigin attributeOrigin) =>
        GetConfig(data.Id).Create(data.Type, attributeOrigin, data.Value);

    /// <summary>The traits of a special group's leader.</summary>
    public List<CAttribute> GetSpecialGroupAttributes(int level, int maxCount)
    {
        var attributes = GetRandomAttributes(null, [GetAttributeGroupOverride(level).AttributeGroup], level, EAttributeOrigin.Character, maxCount);

        // One draw of a nested group can give two attributes.
        while (attributes.Count > Math.Max(maxCount, 0))
            attributes.RemoveAt(Rng.Range(0, attributes.Count));
        return attributes;
    }

    /// <summary>What the followers of a leader with these traits get.</summary>
    public List<CAttribute> GetOverrideAttributes(IEnumerable<CAttribute> generatedAttributes, int generatedLevel, int overrideLevel)
    {
        var overrides = GetAttributeGroupOverride(generatedLevel).AttributeOverrides;
        return generatedAttributes
            .Select(attribute => overrides.GetValueOrDefault(attribute.Id))
            .Where(id => id != EAttributeId.None)
            .Select(id => GetConfig(id)?.Create(EAttributeType.Generated, EAttributeOrigin.Character, overrideLevel))
            .NotNullElements();
    }

    public COverrideGroup GetAttributeGroupOverride(int level)
    {
        if (Array.Find(OverrideGroups, band => level >= band.MinLevel && level <= band.MaxLevel) is { } found)
            return found;
        Log.Warning($"Attribute group not defined for level {level}");
        return OverrideGroups[0];
    }

    public List<CUseSkillOnDeathAttributeConfig> GetUseSkillOnDeathAttributeConfigs() => [.. Configs.OfType<CUseSkillOnDeathAttributeConfig>()];

    private static ServerData.CAttributeConfig[] RulesOf(IEnumerable<CAttributeConfig> configs) =>
        [.. configs.Select(config => config.ServerDataConfig)];

    /// <summary>The traits that leaders of a band of levels draw from.</summary>
    public class COverrideGroup(int minLevel, int maxLevel, CAttributeGroupOverride attributeGroup)
    {
        public int MinLevel { get; } = minLevel;
        public int MaxLevel { get; } = maxLevel;
        public CAttributeGroupOverride AttributeGroup { get; } = attributeGroup;

        /// <summary>For each trait of a leader, the one that its followers get; None for nothing.</summary>
        public Dictionary<EAttributeId, EAttributeId> AttributeOverrides { get; } = attributeGroup.GetOverrides().ToDictionary();
    }
}
