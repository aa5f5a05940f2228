namespace DizuzezoLegend;

/// <summary>Which minions make up a group, and how many of each. The first one spawned leads.</summary>
public sealed class CMinionGroupConfig : CConfig<EMinionGroupId>
{
    public bool isBossGroup;
    public SMinionCount[] minions = [];
    private float level1AverageXp = -1;

    public bool IsBossGroup => isBossGroup;
    public SMinionCount[] Minions => minions;

    public SMinionSpawn[] GetMinionSpawn() => Array.ConvertAll(minions, line => new SMinionSpawn(line.minionConfig, line.count.Value));

    public int GetMinMinionCount() => minions.Sum(line => line.count.MinValue);

    public float GetLevel1AverageXp()
    {
        if (level1AverageXp < 0)
            level1AverageXp = minions.Sum(line => (line.count.MinValue + line.count.MaxValue - 1) * 0.5f * line.minionConfig.EnemyValue(1));
        return level1AverageXp;
    }
}

/// <summary>A line of a group; the count's upper bound is left out.</summary>
public readonly record struct SMinionCount(CMinionConfig minionConfig, RangedInt count);

/// <summary>A line of a group with its count rolled.</summary>
public readonly record struct SMinionSpawn(CMinionConfig minionConfig, int Count);

public sealed class CMinionGroupManager : CManager<EMinionGroupId, CMinionGroupConfig>
{
    public HashSet<CMinionConfig> GetMinionConfigs(IEnumerable<EMinionGroupId> pMinionGroups) =>
        [.. pMinionGroups.SelectMany(id => GetConfig(id)?.Minions ?? []).Select(line => line.minionConfig)];
}

public enum EMinionGroupCollectionId
{
    None = 0,
    Boss = 1,
    Act1 = 2,
    Act2 = 3,
    Act3 = 4,
    Act4 = 5,
    Nature = 6,
    Undead = 7,
}

/// <summary>The groups that one floor of the endless dungeon draws from.</summary>
public sealed class CMinionGroupCollectionConfig : CConfig<EMinionGroupCollectionId>
{
    public CMinionGroupConfig[] minionGroupConfigs = [];

    public EMinionGroupId[] MinionGroupIds => field ??= CollectIds();

    /// <summary>None for an empty collection.</summary>
    public EMinionGroupId GetRandomMinionGroupId() => MinionGroupIds.ElementAtOrDefault(Rng.Range(0, MinionGroupIds.Length));

    private EMinionGroupId[] CollectIds()
    {
        if (minionGroupConfigs.Length == 0)
            CDebug.Default.LogError("MinionGroupCollection nemá nastavenou žádnou skupinu!", this);
        return Array.ConvertAll(minionGroupConfigs, config => config.Id);
    }
}

public sealed class CMinionGroupCollectionManager : CManager<EMinionGroupCollectionId, CMinionGroupCollectionConfig>
{
    public CMinionGroupCollectionConfig BossGroupCollection { get; private set; } = null!;

    public override void Init()
    {
        base.Init();
        BossGroupCollection = GetConfig(EMinionGroupCollectionId.Boss);
    }

    /// <summary>Any but that of the bosses.</summary>
    public CMinionGroupCollectionConfig? GetRandomMinionGroupCollection()
    {
        var others = Configs.Where(config => config.Id != EMinionGroupCollectionId.Boss).ToList();
        return others.ElementAtOrDefault(Rng.Range(0, others.Count));
    }
}
