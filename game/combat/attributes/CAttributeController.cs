/*
 * Keeps the list of attributes in force on a character and derives quick answers from it: counters
 * for states, sums and a product for the recovery and companion factors. AddAttribute and
 * RemoveAttribute change the list first, then go through a group's members, then let Count update
 * the derived values, and raise the add or remove events last, so listeners find them up to date.
 * Count serves both directions, with 1 or -1, so an addition is undone by removing the same
 * object.
 */
namespace DizuzezoLegend;

/// <summary>The attributes applied to one character. It knows them by identity, so two objects of one id stack.</summary>
public class CAttributeController
{
    public readonly CEvent<CAttribute, CAttribute.EAddRemoveType> OnAddAttribute = new();
    public readonly CEvent<CAttribute, CAttribute.EAddRemoveType> OnRemoveAttribute = new();

    /// <summary>Raised after each of the two above.</summary>
    public readonly CEvent OnAttributeChange = new();

    public readonly CEvent<bool> OnIsUntargetableChanged = new();
    public readonly CEvent<bool> OnIsInvisibleChanged = new();

    /// <summary>
    /// Counters and not flags, because two sources can grant the same state: when one of two is
    /// removed the count is 1 and the state still holds.
    /// </summary>
    private int cannotBeStunnedAttributeCount;
    private int cannotBeFrozenAttributeCount;
    private int untargetableAttributeCount;
    private int invisibleAttributeCount;
    /// <summary>
    /// Starts at 1 as the neutral divisor. Two attributes of 0.25 make it 1.5, and with a coef of 1
    /// FasterRecoveryCoef is then 1 / 1.5, about 0.67. The floor of 0.1 there keeps the divisor
    /// above zero.
    /// </summary>
    private float fasterRecoveryPercent = 1;
    private float fasterRecoveryCoef = 1;
    private float companionDamagePercent;

    /// <summary>In the order of addition. A group and each of its members are separate entries.</summary>
    public List<CAttribute> Attributes { get; } = [];

    public bool CannotBeStunned => cannotBeStunnedAttributeCount > 0;
    public bool CannotBeFrozen => cannotBeFrozenAttributeCount > 0;
    public bool IsUntargetable => untargetableAttributeCount > 0;
    public bool IsInvisible => invisibleAttributeCount > 0;
    public float CompanionDamagePercent => companionDamagePercent;

    /// <summary>The factor on how long stuns, freezes and damage over time last.</summary>
    public float FasterRecoveryCoef => fasterRecoveryCoef / Math.Max(fasterRecoveryPercent, 0.1f);

    /// <summary>
    /// Searches the whole list, so it also finds a group that AddOnlyAttributeGroup listed without
    /// applying its members.
    /// </summary>
    public bool HasAttribute(EAttributeId attributeId)
    {
        foreach (var attribute in Attributes)
        {
            if (attribute.Id == attributeId)
                return true;
        }

        return false;
    }

    public void AddAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType)
    {
        // A second addition of the same object must change nothing, or Count would run twice for
        // it.
        if (attribute == null || Attributes.Contains(attribute))
            return;
        Attributes.Add(attribute);
        // Members go through AddAttribute in turn, so their events come before the group's own.
        // For a plain attribute the cast gives null and the call does nothing.
        AddAttributes((attribute as CAttributeGroupAttribute)?.Attributes, addRemoveType);
        Count(attribute, 1);
        OnAddAttribute.Invoke(attribute, addRemoveType);
        OnAttributeChange.Invoke();
    }

    public void RemoveAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType)
    {
        // Remove reports whether the object was listed, which keeps an unknown one from being
        // subtracted.
        if (attribute == null || !Attributes.Remove(attribute))
            return;
        RemoveAttributes((attribute as CAttributeGroupAttribute)?.Attributes, addRemoveType);
        // Has to follow the change of the list, since the recovery product is taken over the
        // entries that remain.
        Count(attribute, -1);
        OnRemoveAttribute.Invoke(attribute, addRemoveType);
        OnAttributeChange.Invoke();
    }

    public void AddAttributes(IReadOnlyList<CAttribute>? attributes, CAttribute.EAddRemoveType addRemoveType)
    {
        for (var i = 0; i < attributes?.Count; i++)
            AddAttribute(attributes[i], addRemoveType);
    }

    public void RemoveAttributes(IReadOnlyList<CAttribute>? attributes, CAttribute.EAddRemoveType addRemoveType)
    {
        // The index moves forward, so the argument must not be Attributes itself, which shrinks
        // with each removal.
        for (var i = 0; i < attributes?.Count; i++)
            RemoveAttribute(attributes[i], addRemoveType);
    }

    /// <summary>Lists a group without applying its members, for buffs, which apply each member by their own rule.</summary>
    public void AddOnlyAttributeGroup(CAttributeGroupAttribute attributeGroup) => Attributes.Add(attributeGroup);

    public void RemoveOnlyAttributeGroup(CAttributeGroupAttribute attributeGroup) => Attributes.Remove(attributeGroup);

    /// <summary>
    /// Raises the event just when the state flips: 0 to 1 sends true, 1 to 2 sends nothing, 1 to 0
    /// sends false.
    /// </summary>
    private static void Toggle(ref int count, int change, CEvent<bool> changed)
    {
        var before = count > 0;
        count += change;
        if (count > 0 != before)
            changed.Invoke(!before);
    }

    private void Count(CAttribute attribute, int change)
    {
        switch (attribute)
        {
            case CCannotBeStunnedAttribute:
                cannotBeStunnedAttributeCount += change;
                break;
            case CCannotBeFrozenAttribute:
                cannotBeFrozenAttributeCount += change;
                break;
            case CUntargetableAttribute:
                Toggle(ref untargetableAttributeCount, change, OnIsUntargetableChanged);
                break;
            case CInvisibleAttribute:
                Toggle(ref invisibleAttributeCount, change, OnIsInvisibleChanged);
                break;
            case CFasterRecoveryPercentAttribute:
                // The value is read again on removal, so it must be the same as on addition or a
                // remainder stays in the sum.
                fasterRecoveryPercent += change * attribute.Value.Value;
                break;
            case CFasterRecoveryCoefAttribute:
                // Multiplied anew, because a factor of 0 cannot be divided out again.
                fasterRecoveryCoef = Attributes.OfType<CFasterRecoveryCoefAttribute>().Aggregate(1f, (product, entry) => product * entry.Value.Value);
                break;
            case CCompanionDamagePercentAttribute:
                companionDamagePercent += change * attribute.Value.Value;
                break;
        }
    }
}
