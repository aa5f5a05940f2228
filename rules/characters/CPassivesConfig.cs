/*
 * Registers each passive with its highest level, its cost and the attribute it raises, and serves
 * it by id. Building a CPassiveConfig looks its attribute up in CGameValuesConfig.Attributes, so
 * the attributes must be set first; CHeroesConfig reads the finished passives later to fill the
 * heroes' tabs.
 */
namespace ServerData;

/// <summary>A permanent hero upgrade that raises one attribute by a level per purchase.</summary>
public class CPassiveConfig(EPassiveId id, int maxLevel, CValueConfig cost, EAttributeId attributeId)
{
    public EPassiveId Id { get; } = id;
    public int MaxLevel { get; } = maxLevel;

    /// <summary>The passive points that a level costs.</summary>
    public CValueConfig Cost { get; } = cost;

    /// <summary>
    /// Resolved once, at construction, so readers get the attribute's config and not only its id.
    /// </summary>
    public CAttributeConfig Attribute { get; } = CGameValuesConfig.Attributes.GetConfig(attributeId);
}

/// <summary>The nine passives.</summary>
public class CPassivesConfig
{
    public const int IMPORTANT_MARKER_SHOW_THRESHOLD = 5;

    private readonly Dictionary<EPassiveId, CPassiveConfig> passiveConfigs = [];

    public CPassivesConfig()
    {
        // The highest level is 125 for armor, damage, resists and health, and 100 for the other
        // five.
        AddPassiveConfig(new CPassiveConfig(EPassiveId.Armor, 125, OnePoint(), EAttributeId.ArmorPassive));
        AddPassiveConfig(new CPassiveConfig(EPassiveId.Cooldown, 100, OnePoint(), EAttributeId.CooldownReductionPassive));
        AddPassiveConfig(new CPassiveConfig(EPassiveId.Damage, 125, OnePoint(), EAttributeId.DamagePassive));
        AddPassiveConfig(new CPassiveConfig(EPassiveId.Resists, 125, OnePoint(), EAttributeId.ResistsPassive));
        AddPassiveConfig(new CPassiveConfig(EPassiveId.CritChance, 100, OnePoint(), EAttributeId.CritChancePassive));
        AddPassiveConfig(new CPassiveConfig(EPassiveId.AttackSpeed, 100, OnePoint(), EAttributeId.AttackSpeedPassive));
        AddPassiveConfig(new CPassiveConfig(EPassiveId.CritDamage, 100, OnePoint(), EAttributeId.CritDamagePassive));
        AddPassiveConfig(new CPassiveConfig(EPassiveId.Health, 125, OnePoint(), EAttributeId.HealthPassive));
        AddPassiveConfig(new CPassiveConfig(EPassiveId.MovementSpeed, 100, OnePoint(), EAttributeId.MovementSpeedPassive));
    }

    public CPassiveConfig GetConfig(EPassiveId passiveId) => passiveConfigs[passiveId];
    /// <summary>
    /// Throws if the passive is already registered.
    /// </summary>
    public void AddPassiveConfig(CPassiveConfig passiveConfig) => passiveConfigs.Add(passiveConfig.Id, passiveConfig);

    /// <summary>
    /// Makes a new object per call, so no two passives share a cost.
    /// </summary>
    private static CAdditiveValueConfig OnePoint() => new(1, 0, 0);
}
