/*
 * Turns spent points into attribute bonuses for heroes and companions. A CPassive replays its
 * points from level 0 whenever it is built, so only the total has to be stored, and its Level
 * setter keeps the attribute and the next cost in step. A CMastery holds two attributes that it
 * shares among several controllers, and takes them off all of them before it changes their level.
 */
namespace DizuzezoLegend;

/// <summary>The picture of a passive.</summary>
public class CPassiveConfig : CConfig<EPassiveId>
{
    public CAtlasedSpriteReference spriteReference = new();

    public Sprite? Sprite => spriteReference.GetAsset();
}

public class CPassivesManager : CManager<EPassiveId, CPassiveConfig>;

/// <summary>A hero's passive skill: points buy levels, and the levels raise one attribute.</summary>
public class CPassive
{
    /// <summary>
    /// Its level is set to one above the passive's, so that its value is the price of the next
    /// level.
    /// </summary>
    private readonly CValue levelCost;

    // Points carried toward the next level.
    private int extraPoints;

    public CPassive(ServerData.CPassiveConfig serverDataConfig, CPassiveTransportData? record)
    {
        var root = CDizuzezoLegend.Instance;
        this.serverDataConfig = serverDataConfig;
        config = root.PassivesManager.GetConfig(serverDataConfig.Id);
        levelCost = new CValue(serverDataConfig.Cost, 1);
        Attribute = root.AttributeManager.GetConfig(serverDataConfig.Attribute.Id).Create(EAttributeType.Generated, EAttributeOrigin.Passive, 1);
        // The setter works out NextLevelPointsCost, which AddPoints needs. Without this the cost
        // would still be 0 and the loop would run straight to MaxLevel.
        Level = 0;
        AddPoints(record?.Points ?? 0);
    }

    public ServerData.CPassiveConfig serverDataConfig { get; }
    public CPassiveConfig config { get; }
    public CAttribute Attribute { get; }

    /// <summary>All the points put into the passive.</summary>
    public int Points { get; private set; }

    /// <summary>
    /// Still holds the price of a further level at MaxLevel, so check Level before showing it.
    /// </summary>
    public int NextLevelPointsCost { get; private set; }

    public int Level
    {
        get;
        set
        {
            field = value;
            Attribute.Level = value;
            levelCost.Level = value + 1;
            NextLevelPointsCost = (int)levelCost.Value;
        }
    }

    public EPassiveId Id => serverDataConfig.Id;
    public int MaxLevel => serverDataConfig.MaxLevel;
    public Sprite? Image => config.Sprite;
    public CPassiveTransportData TransportData => new(Id, Points);

    /// <summary>
    /// With costs of 2 and then 3, adding 4 points gives level 1 with 2 carried over; 1 more gives
    /// level 2 with none left. Zero and negative amounts are ignored.
    /// </summary>
    public void AddPoints(int points)
    {
        if (points < 1)
            return;
        Points += points;
        extraPoints += points;
        // The cost is read anew on each pass because Level++ changes it. At MaxLevel the points
        // left over stay in extraPoints and still count in Points.
        while (extraPoints >= NextLevelPointsCost && Level < MaxLevel)
        {
            extraPoints -= NextLevelPointsCost;
            Level++;
        }
    }

    public void Reset()
    {
        Points = 0;
        extraPoints = 0;
        // Going through the setter also returns the attribute to level 0 and the cost to that of
        // level 1.
        Level = 0;
    }
}

/// <summary>A bonus to damage and to hit points at one level, kept on a number of characters.</summary>
public class CMastery
{
    /// <summary>
    /// The caller's list itself, not a copy, so its contents decide where the attributes are
    /// removed and added.
    /// </summary>
    private readonly List<CAttributeController> attributeControllers;
    private int level;

    public CMastery(int level, List<CAttributeController> controllers)
    {
        attributeControllers = controllers;
        DamageAttribute = Create(EAttributeId.DamageMastery);
        MaxHpAttribute = Create(EAttributeId.MaxHpMastery);
        // Nothing is applied yet, so the removal that the Level setter does first is not needed.
        AddAt(level);
    }

    public CAttribute DamageAttribute { get; }
    public CAttribute MaxHpAttribute { get; }

    public int Level
    {
        get => level;
        set
        {
            // An attribute's value must not change while it is applied.
            foreach (var controller in attributeControllers)
            {
                controller.RemoveAttribute(DamageAttribute, CAttribute.EAddRemoveType.Normal);
                controller.RemoveAttribute(MaxHpAttribute, CAttribute.EAddRemoveType.Normal);
            }

            AddAt(value);
        }
    }

    private static CAttribute Create(EAttributeId id) =>
        CDizuzezoLegend.Instance.AttributeManager.GetConfig(id).Create(EAttributeType.Generated, EAttributeOrigin.Passive, 1);

    /// <summary>
    /// The attributes must be off all controllers when this is called, since it changes their level
    /// before adding them.
    /// </summary>
    private void AddAt(int newLevel)
    {
        level = newLevel;
        DamageAttribute.Level = level;
        MaxHpAttribute.Level = level;
        foreach (var controller in attributeControllers)
        {
            controller.AddAttribute(DamageAttribute, CAttribute.EAddRemoveType.Normal);
            controller.AddAttribute(MaxHpAttribute, CAttribute.EAddRemoveType.Normal);
        }
    }
}
