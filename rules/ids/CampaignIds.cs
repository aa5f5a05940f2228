namespace ServerData;

/// <summary>The three passes through the campaign.</summary>
public enum ECampaignDifficultyId
{
    None = 0,
    Normal = 1,
    Nightmare = 2,
    Hell = 3,
}

/// <summary>An act of the campaign.</summary>
public enum EActId
{
    None = 0,
    Act1 = 1,
    Act2 = 2,
    Act3 = 3,
    Act4 = 4,
}

/// <summary>The kind of landscape of a location; <see cref="All"/> stands for any, in quests.</summary>
public enum EEnvironmentId
{
    None = 0,
    Forest = 1,
    Dungeon = 2,
    Desert = 3,
    All = 100,
}
