namespace ServerData;

/// <summary>A hero's trader. The stock is rolled from the seed.</summary>
public class CTraderTransportData(
    int seed, bool[] boughtStates, bool[] sellAllStates, int level, long refreshTime, bool hasAdsRefresh,
    CItemTransportData? betterItemTransportData, int refreshCounter)
{
    public int Seed { get; set; } = seed;

    /// <summary>One flag per stock slot.</summary>
    public bool[] BoughtStates { get; set; } = boughtStates;

    /// <summary>One flag per rarity, Normal first.</summary>
    public bool[] SellAllStates { get; set; } = sellAllStates;

    public int Level { get; set; } = level;
    public long RefreshTime { get; set; } = refreshTime;
    public bool HasAdsRefresh { get; set; } = hasAdsRefresh;
    public CItemTransportData? BetterItemTransportData { get; set; } = betterItemTransportData;
    public int RefreshCounter { get; set; } = refreshCounter;
}

/// <summary>The twist wheel's last result and what it grants. A coefficient of 1 is no bonus.</summary>
public class CTwistWheelTransportData(
    CTwistWheelConfigBase.ETwistWheelPartIndex finalRewardIndex, float mfCoef, float goldCoef, float xpCoef, float speedCoef,
    float dropCoef, int bonusSkillCharges, int bonusCompanions, int spinCount)
{
    public CTwistWheelConfigBase.ETwistWheelPartIndex FinalRewardIndex { get; set; } = finalRewardIndex;
    public int SpinCount { get; set; } = spinCount;
    public float MfCoef { get; set; } = mfCoef;
    public float GoldCoef { get; set; } = goldCoef;
    public float XpCoef { get; set; } = xpCoef;
    public float SpeedCoef { get; set; } = speedCoef;
    public float DropCoef { get; set; } = dropCoef;
    public int BonusSkillCharges { get; set; } = bonusSkillCharges;
    public int BonusCompanions { get; set; } = bonusCompanions;
}
