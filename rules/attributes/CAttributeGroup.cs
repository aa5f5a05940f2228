/*
 * Implements random attribute pools that can contain other pools. A group is filled through the
 * chained Add methods, which look up definitions and groups in the shared catalogue. A roll
 * filters the entries by level, picks one by weight and hands over to it; a nested group repeats
 * this until a definition appends its attribute to the caller's list.
 */
namespace ServerData;

/// <summary>A pool of weighted entries that random attributes are drawn from.</summary>
public interface IAttributeGroup
{
    CAttributeGroup.AttributeWeightedProbability[] Attributes { get; }
}

/// <summary>A weighted pool of definitions and nested groups; a roll gives one attribute.</summary>
public class CAttributeGroup(CAttributeGroup.EId id) : IAttributeGroup, IAttributeGetter
{
    private readonly List<AttributeWeightedProbability> attributesList = [];

    public enum EId
    {
        None = 0,
        H1Weapons = 1,
        H2Heavy = 2,
        H2Weapons = 3,
        Amulets = 4,
        Boots = 5,
        Bows = 6,
        DuelistShield = 7,
        EpicBows = 8,
        Gloves = 9,
        Headwear = 10,
        MagicFocus = 11,
        Pants = 12,
        Rings = 13,
        Shields = 14,
        Staffs = 15,
        Torso = 16,
        Wands = 17,
        Cleavers = 18,
        Moonblades = 19,
        IceSpear = 20,
        Flail = 21,
        Ankh = 22,
        Nodachi = 23,
        PhysicalDamage = 100,
        FireDamage = 101,
        ColdDamage = 102,
        LightningDamage = 103,
        PoisonDamage = 104,
        CriticalChance = 105,
        CriticalDamage = 106,
        AttackSpeed = 107,
        Armor = 201,
        ResistAll = 202,
        FireResist = 203,
        ColdResist = 204,
        LightningResist = 205,
        PoisonResist = 206,
        MaxHealth = 207,
        BonusDamage = 1000,
        Resists = 1001,
        UtilityGameplay = 1002,
        UtilityResources = 1003,
    }

    public EId Id { get; } = id;
    /// <summary>
    /// Builds a new array on each call, so changing it does not alter the group, though the entries
    /// in it are the group's own.
    /// </summary>
    public virtual AttributeWeightedProbability[] Attributes => [.. attributesList];
    public virtual string Name => Id.ToString();

    /// <summary>
    /// Needs CGameValuesConfig.Attributes to be assigned already. Repeated ids are not merged:
    /// adding one twice makes two entries.
    /// </summary>
    public CAttributeGroup AddAttribute(EAttributeId id, int weightedProbability) =>
        Add(CGameValuesConfig.Attributes.GetConfig(id), weightedProbability);

    public CAttributeGroup AddAttributeGroup(EId id, int weightedProbability) => Add(CGameValuesConfig.Attributes.GetGroup(id), weightedProbability);

    /// <summary>
    /// An empty group, or one whose entries all miss the level, answers false and is therefore left
    /// out of a parent's roll. Groups must not contain each other in a circle, or this recursion
    /// could run without end.
    /// </summary>
    public virtual bool MeetsCondition(int pLevel) => attributesList.Exists(entry => entry.Attribute.MeetsCondition(pLevel));

    public virtual void Create(List<CAttribute> attributeList, EAttributeType type, EAttributeOrigin attributeOrigin, int level)
    {
        var pick = CWeightedProbability.GetRandomItem(attributesList, entry => entry.Attribute.MeetsCondition(level));
        // Without a pick the list stays unchanged, so callers cannot count on one more attribute.
        pick?.Attribute.Create(attributeList, type, attributeOrigin, level);
    }

    private CAttributeGroup Add(IAttributeGetter attribute, int weightedProbability)
    {
        attributesList.Add(new AttributeWeightedProbability(attribute, weightedProbability));
        return this;
    }

    /// <summary>An entry of a group.</summary>
    public class AttributeWeightedProbability(IAttributeGetter attribute, int weightedProbability) : CWeightedProbability.IItem
    {
        public virtual string Name => Attribute.Name;
        public virtual int WeightedProbability { get; } = weightedProbability;
        public virtual IAttributeGetter Attribute { get; } = attribute;
    }
}
