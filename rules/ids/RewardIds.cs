/*
 * Names the rewards of four separate schemes: quest packs, the loyalty calendar, the new-player
 * days and the treasure map. They share no numbering, so 1 means something different in each enum,
 * and 0 is None in all four, which is also what an unset field holds.
 */
namespace ServerData;

/// <summary>A currency pack that a quest pays out.</summary>
public enum ERewardId
{
    None = 0,
    SmallCrystalsPack = 1,
    SmallGoldPack = 10,
    SmallHeroPassPointsPack = 50,
    MediumHeroPassPointsPack = 51,
    BigHeroPassPointsPack = 52,
    /// <summary>
    /// The weekly packs are the plain ones plus 11 and the seasonal ones plus 21, size for size:
    /// small is 50, 61 and 71.
    /// </summary>
    WeeklySmallHeroPassPointsPack = 61,
    WeeklyMediumHeroPassPointsPack = 62,
    WeeklyBigHeroPassPointsPack = 63,
    SeasonalSmallHeroPassPointsPack = 71,
    SeasonalMediumHeroPassPointsPack = 72,
    SeasonalBigHeroPassPointsPack = 73,
}

/// <summary>A day of the loyalty calendar.</summary>
public enum ELoyaltyRewardId
{
    None = 0,
    Reward1 = 1,
    Reward2 = 2,
    Reward3 = 3,
    Reward4 = 4,
    Reward5 = 5,
    Reward6 = 6,
    Reward7 = 7,
    Reward8 = 8,
    Reward9 = 9,
    Reward10 = 10,
    Reward11 = 11,
    Reward12 = 12,
    Reward13 = 13,
    Reward14 = 14,
    Reward15 = 15,
    Reward16 = 16,
    Reward17 = 17,
    Reward18 = 18,
    Reward19 = 19,
    Reward20 = 20,
    Reward21 = 21,
    Reward22 = 22,
    Reward23 = 23,
    Reward24 = 24,
    Reward25 = 25,
    Reward26 = 26,
    Reward27 = 27,
    Reward28 = 28,
}

/// <summary>A day of the new-player rewards.</summary>
public enum ENewPlayerRewardDay
{
    /// <summary>
    /// The value equals the day's number, so counting starts at 1.
    /// </summary>
    None = 0,
    Day1 = 1,
    Day2 = 2,
    Day3 = 3,
    Day4 = 4,
    Day5 = 5,
    Day6 = 6,
    Day7 = 7,
    Day8 = 8,
    Day9 = 9,
    Day10 = 10,
    Day11 = 11,
    Day12 = 12,
    Day13 = 13,
    Day14 = 14,
}

/// <summary>A stop on the treasure map.</summary>
public enum ETreasureReward
{
    None = 0,
    TreasureReward1 = 1,
    TreasureReward2 = 2,
    TreasureReward3 = 3,
    TreasureReward4 = 4,
    TreasureReward5 = 5,
    TreasureReward6 = 6,
    TreasureReward7 = 7,
    TreasureReward8 = 8,
    TreasureReward9 = 9,
    TreasureReward10 = 10,
    /// <summary>
    /// Follows the ten numbered stops directly, so a loop from 1 to 11 reaches it last.
    /// </summary>
    TreasureRewardSpecial = 11,
}
