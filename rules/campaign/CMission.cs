namespace ServerData;

/// <summary>The fixed data of a mission of any kind.</summary>
public class CMissionConfig(ESceneId id)
{
    public ESceneId Id { get; } = id;
}

/// <summary>A mission as one hero sees it.</summary>
public abstract class CMission(CMissionConfig config)
{
    public CMissionConfig Config { get; } = config;
    public ESceneId Id => Config.Id;

    /// <summary>The difficulty id in the campaign, the floor number in the endless dungeon, otherwise 0.</summary>
    public abstract int Difficulty { get; }

    public abstract bool IsUnlocked { get; }
    public abstract bool IsCompleted { get; }
    public abstract int Level { get; }
    public abstract float SpecialGroupModifier { get; }
    public abstract int GoldFirstTimeReward { get; }
    public abstract int XpFirstTimeReward { get; }

    /// <summary>Records a win. Missions that keep no progress ignore it.</summary>
    public virtual void Complete() { }
}
