namespace ServerData;

/// <summary>What a quest asks for.</summary>
public enum EQuestId
{
    None = 0,
    KillMinions = 1,
    KillInEnvironment = 2,
    UpgradeItem = 3,
    MergeGems = 4,
    LevelUpCompanion = 5,
    OpenChest = 6,
    UpgradeSkill = 7,
}

/// <summary>How long a quest lasts.</summary>
public enum EQuestType
{
    None = 0,
    Daily = 1,
    Weekly = 2,
    Seasonal = 3,
}

/// <summary>The family that a quest is drawn from.</summary>
public enum EQuestCategory
{
    None = 0,
    Kill = 1,
    Upgrade = 2,
    Spend = 3,
    Other = 4,
}
