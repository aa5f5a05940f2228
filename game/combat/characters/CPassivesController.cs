/*
 * Turns a hero's passives into applied attributes, and separately sums attributes into reward
 * factors. The passives' constructor builds each passive from its config and saved data and
 * applies its attribute at once. Later upgrades and resets move points between the free pool and a
 * passive, and both go through Change, which lifts the attribute before altering it.
 */
namespace DizuzezoLegend;

/// <summary>A hero's passives and the points to spend on them. The menus tell the server about changes.</summary>
public sealed class CPassivesController
{
    private readonly CAttributeController attributeController;

    public CPassivesController(
        int freePoints, ServerData.CHeroConfig.CPassivesConfig passivesConfig, CPassiveTransportData[]? datas,
        CAttributeController attributeController)
    {
        this.attributeController = attributeController;
        FreePoints = freePoints;
        // The spread runs Create right here, once per config, so each attribute is applied a
        // single time.
        Attack = [.. passivesConfig.Attack.Select(Create)];
        Defense = [.. passivesConfig.Defense.Select(Create)];
        Utility = [.. passivesConfig.Utility.Select(Create)];
        Special = [.. passivesConfig.Special.Select(Create)];

        CPassive Create(ServerData.CPassiveConfig config)
        {
            // Saved data is matched by id; the passive gets null when there is none for it.
            var passive = new CPassive(config, datas?.FirstOrDefault(data => data.Id == config.Id));
            attributeController.AddAttribute(passive.Attribute, CAttribute.EAddRemoveType.Normal);
            return passive;
        }
    }

    public int FreePoints { get; set; }
    public CPassive[] Attack { get; }
    public CPassive[] Defense { get; }
    public CPassive[] Utility { get; }
    public CPassive[] Special { get; }

    /// <summary>Each tier of the player gives one point.</summary>
    public int SpentPoints => CDizuzezoLegend.Instance.Player.Tier - FreePoints;

    public bool TryUpgradePassive(CPassive passive)
    {
        int cost = passive.NextLevelPointsCost;
        // Both checks come before any change, so a refusal leaves points and attributes as they
        // were.
        if (FreePoints < cost || passive.Level >= passive.MaxLevel)
            return false;
        FreePoints -= cost;
        Change(passive, () => passive.AddPoints(cost));
        return true;
    }

    public void ResetPassive(CPassive passive)
    {
        // The points are read before Reset runs, while the passive still holds them.
        FreePoints += passive.Points;
        Change(passive, passive.Reset);
    }

    /// <summary>An attribute's value must not change while it is applied.</summary>
    private void Change(CPassive passive, Action change)
    {
        // Removal works with the current value: if 0.1 were raised to 0.2 while applied, taking
        // off 0.2 would leave -0.1 behind.
        attributeController.RemoveAttribute(passive.Attribute, CAttribute.EAddRemoveType.Normal);
        change();
        attributeController.AddAttribute(passive.Attribute, CAttribute.EAddRemoveType.Normal);
    }
}

/// <summary>The factors on the experience, gold and items that a hero finds.</summary>
public sealed class CAdventureController
{
    /// <summary>
    /// Shares are summed onto 1, not compounded: two of 0.2 give 1.4.
    /// </summary>
    public float XpGainCoef { get; set; } = 1;
    public float GoldFindCoef { get; set; } = 1;
    public float MagicFindCoef { get; set; } = 1;

    public void AddAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) => Apply(attribute, 1);

    public void RemoveAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) => Apply(attribute, -1);

    /// <summary>
    /// Scales the total so far, so order counts: 0.5 added before doubling gives 3, after it 2.5.
    /// </summary>
    public void MultiplyMagicFind(float value) => MagicFindCoef *= value;

    private void Apply(CAttribute? attribute, int sign)
    {
        if (attribute is CXpGainPercentAttribute)
            XpGainCoef += sign * attribute.Value.Value;
        else if (attribute is CMagicFindAttribute)
            MagicFindCoef += sign * attribute.Value.Value;
        else if (attribute is CGoldFindPercentAttribute)
            GoldFindCoef += sign * attribute.Value.Value;
    }
}
