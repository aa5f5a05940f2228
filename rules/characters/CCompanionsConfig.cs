/*
 * Lists the companions and holds one table of levels that all of them share, since neither lookup
 * takes a companion id. The constructor writes each level through AddLevel, which fills the bonus
 * and the price together. GetStrengthBonusCoef and GetUpgradeCost then read them by level and fall
 * back to defaults for a level without a row.
 */
namespace ServerData;

/// <summary>The companions, and the strength and price of each companionship level.</summary>
public class CCompanionsConfig
{
    /// <summary>
    /// The constructor's table ends at this level. Raising the number without adding rows would
    /// leave the new levels with a bonus of 0 and the unpayable price.
    /// </summary>
    public const int MAX_COMPANIONSHIP_LEVEL = 20;

    /// <summary>
    /// Holds the bonus at full strength; GetStrengthBonusCoef scales it by the skill's share. Level
    /// 5 holds 1.1, which gives 0.55 for Half and 2.2 for Double.
    /// </summary>
    private readonly Dictionary<int, float> strengthBonusCoefDb = [];
    /// <summary>
    /// The first pair is the primary cost and the second the secondary one; GetUpgradeCost names
    /// them by position.
    /// </summary>
    private readonly Dictionary<int, ((ECurrencyId, int), (ECurrencyId, int))> upgradeCostDb = [];

    public CCompanionsConfig()
    {
        AddLevel(1, strengthBonus: 0, gold: 10);
        AddLevel(2, strengthBonus: 0.2f, gold: 1000);
        AddLevel(3, strengthBonus: 0.4f, gold: 5000);
        AddLevel(4, strengthBonus: 0.7f, gold: 10_000);
        AddLevel(5, strengthBonus: 1.1f, gold: 25_000);
        AddLevel(6, strengthBonus: 1.6f, gold: 50_000);
        AddLevel(7, strengthBonus: 2.2f, gold: 100_000);
        AddLevel(8, strengthBonus: 2.9f, gold: 250_000);
        AddLevel(9, strengthBonus: 3.7f, gold: 500_000);
        AddLevel(10, strengthBonus: 4.6f, gold: 750_000);
        // From here on a level also costs essences, 10 more with each level.
        AddLevel(11, strengthBonus: 5.6f, gold: 1_000_000, essences: 10);
        AddLevel(12, strengthBonus: 6.7f, gold: 1_500_000, essences: 20);
        AddLevel(13, strengthBonus: 7.9f, gold: 2_250_000, essences: 30);
        AddLevel(14, strengthBonus: 9.2f, gold: 3_250_000, essences: 40);
        AddLevel(15, strengthBonus: 10.6f, gold: 4_500_000, essences: 50);
        AddLevel(16, strengthBonus: 12.1f, gold: 6_000_000, essences: 60);
        AddLevel(17, strengthBonus: 13.7f, gold: 7_750_000, essences: 70);
        AddLevel(18, strengthBonus: 15.4f, gold: 9_750_000, essences: 80);
        AddLevel(19, strengthBonus: 17.2f, gold: 12_000_000, essences: 90);
        // The last step adds 2.8 to the bonus, while the one before it adds 1.8.
        AddLevel(20, strengthBonus: 20, gold: 14_500_000, essences: 100);
    }

    public List<ECharacterId> CompanionIds { get; } =
    [
        ECharacterId.Pups,
        ECharacterId.GoblinSharpshooter,
        ECharacterId.Enchanter,
        ECharacterId.KnightOfPurity,
        ECharacterId.Dragonling,
        ECharacterId.Stompy,
        ECharacterId.DarkElfArcher,
        ECharacterId.Berserker,
        ECharacterId.KissFromBeyond,
        ECharacterId.Axel,
        ECharacterId.Rusty,
        ECharacterId.Mechanus,
        ECharacterId.BeastOfPurrity,
        ECharacterId.Remedy,
        ECharacterId.Entropiala,
        ECharacterId.KingVrong,
        ECharacterId.PrimeOwyn,
    ];

    /// <summary>The share that a level adds to a companion's number; 0 for a level that does not exist.</summary>
    public float GetStrengthBonusCoef(int companionshipLevel, EScalingSkillStrengthBonus strength) =>
        strengthBonusCoefDb.GetValueOrDefault(companionshipLevel) * strength switch
        {
            EScalingSkillStrengthBonus.Half => 0.5f,
            EScalingSkillStrengthBonus.Full => 1,
            EScalingSkillStrengthBonus.Double => 2,
            _ => 0,
        };

    /// <summary>Both costs of reaching a level. A level that does not exist has a price nobody can pay.</summary>
    public ((ECurrencyId CurrencyId, int Amount) Primary, (ECurrencyId CurrencyId, int Amount) Secondary) GetUpgradeCost(int companionshipLevel) =>
        upgradeCostDb.GetValueOrDefault(companionshipLevel, ((ECurrencyId.Gold, int.MaxValue), (ECurrencyId.Gold, int.MaxValue)));

    /// <summary>
    /// Writing through the indexer replaces an existing level instead of throwing. The price is
    /// stored apart, so a level added only here still has the unpayable price.
    /// </summary>
    public void AddStrengthBonusCoef(int level, float coef) => strengthBonusCoefDb[level] = coef;
    public void AddUpgradeCost(int level, (ECurrencyId, int) primary, (ECurrencyId, int) secondary) => upgradeCostDb[level] = (primary, secondary);

    private void AddLevel(int level, float strengthBonus, int gold, int essences = 0)
    {
        AddStrengthBonusCoef(level, strengthBonus);
        // Without essences the secondary cost is (None, 0): level 10 costs 750,000 gold and
        // nothing else, level 11 costs 1,000,000 gold and 10 essences.
        AddUpgradeCost(level, (ECurrencyId.Gold, gold), (essences > 0 ? ECurrencyId.MagicCompanionEssence : ECurrencyId.None, essences));
    }
}
