namespace ServerData.League;

/// <summary>A league, lowest first.</summary>
public enum ELeagueId
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}

/// <summary>A division of a league; <see cref="First"/> is the highest.</summary>
public enum EDivisionId
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 3,
}

/// <summary>The rank of an end-of-season reward.</summary>
public enum ELeagueRewardId
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 3,
    Forth = 4,
    Fifth = 5,
    Sixth = 6,
}

/// <summary>A reward for reaching a league experience threshold.</summary>
public enum ELeaguePointsRewardId
{
    None = 0,
    Reward01 = 1,
    Reward02 = 2,
    Reward03 = 3,
    Reward04 = 4,
    Reward05 = 5,
    Reward06 = 6,
    Reward07 = 7,
    Reward08 = 8,
    Reward09 = 9,
    Reward10 = 10,
}
