namespace DizuzezoLegend;

/// <summary>A sphere that reports agents entering and leaving, on the game tick. One that dies inside gets its exit when the zone ends.</summary>
public sealed class CZone
{
    private readonly CTargetManager targetManager = CGameController.Instance.TargetManager;
    private readonly List<(CAgent Agent, CCharacter Character)> agentsInside = [];
    private Transform? parent;
    private float radius;
    private float endGameTimeSeconds;
    private CTargetType? targetType;
    private Action<CAgent>? onEnter;
    private Action<CAgent>? onExit;

    public Vector3 Position { get; private set; }

    public bool IsDestroyed { get; private set; }

    public Vector3 RandomPosition => Position + (Rng.InsideUnitCircle * radius).OnGround();

    /// <summary>The zone follows a parent if it has one, and lasts until it is destroyed if the duration is negative.</summary>
    public static CZone Create(
        Transform? parent, Vector3 position, float range, float durationSeconds, CTargetType? targetType,
        Action<CAgent>? OnEnter, Action<CAgent>? OnExit)
    {
        var zone = new CZone
        {
            parent = parent,
            Position = position,
            radius = range,
            endGameTimeSeconds = durationSeconds < 0 ? float.PositiveInfinity : CCombat.Now + durationSeconds,
            targetType = targetType,
            onEnter = OnEnter,
            onExit = OnExit,
        };
        CGameController.Instance.ZoneManager.AddZone(zone);
        return zone;
    }

    public void UpdateZone(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        if (gameTimeSeconds >= endGameTimeSeconds)
            Destroy();
        if (IsDestroyed)
            return;
        if (parent.Exists())
            Position = parent.Position;
        var targets = targetManager.GetTargets(targetType);
        foreach (var target in targets)
        {
            if (!IsDestroyed && target is CAgent { HasCharacter: true } agent)
                Check(agent);
        }
        targets.ClearAndPool();
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        for (int i = agentsInside.Count - 1; i >= 0; i--)
        {
            // An agent that has been pooled since has no character to take anything from, or has another's.
            if (agentsInside[i].Agent.Character == agentsInside[i].Character)
                onExit?.Invoke(agentsInside[i].Agent);
        }
        agentsInside.Clear();
    }

    private void Check(CAgent agent)
    {
        var entry = (agent, agent.Character);
        if (Vector3.DistanceSquared(agent.Position, Position) > radius * radius)
        {
            if (agentsInside.Remove(entry))
                onExit?.Invoke(agent);
        }
        else if (agentsInside.AddIfNotExists(entry))
        {
            onEnter?.Invoke(agent);
        }
    }
}

/// <summary>Updates the zones of a mission.</summary>
public sealed class CZoneManager
{
    private readonly List<CZone> zones = [];

    /// <summary>The zones that have not been destroyed, and those destroyed since the last update.</summary>
    public IReadOnlyList<CZone> Zones => zones;

    public void Init()
    {
    }

    public void AddZone(CZone zone) => zones.AddIfNotExists(zone);

    /// <summary>Destroys every zone, as the end of a fight does.</summary>
    public void DestroyAll()
    {
        foreach (var zone in zones.ToList())
            zone.Destroy();
        zones.Clear();
    }

    public void Update(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        for (int i = 0; i < zones.Count; i++)
            zones[i].UpdateZone(gameTimeSeconds, deltaGameTimeSeconds);
        zones.RemoveAll(static zone => zone.IsDestroyed);
    }
}
