namespace DizuzezoLegend;

/// <summary>A hero's progress in the endless dungeon, with floors that are made as they are asked for.</summary>
public class CEndlessDungeon : ServerData.CEndlessDungeon
{
    private readonly List<CEndlessDungeonFloor> floors = [];

    public CEndlessDungeon(CEndlessDungeonTransportData? record) => HighestCompletedFloorNumber = record?.HighestCompletedFloor ?? 0;

    /// <summary>Index 0 is floor 1; a negative index gives null.</summary>
    public CEndlessDungeonFloor? GetFloor(int index)
    {
        while (floors.Count <= index)
            floors.Add(new CEndlessDungeonFloor(this, floors.Count + 1));
        return index < 0 ? null : floors[index];
    }
}

/// <summary>A floor of the endless dungeon, played in any of the scenes of its environment.</summary>
public class CEndlessDungeonFloor : ServerData.CEndlessDungeonFloor
{
    public CEndlessDungeonFloor(ServerData.CEndlessDungeon dungeon, int number) : base(dungeon, number) =>
        Environment = CDizuzezoLegend.Instance.EnvironmentManager.GetConfig(EnvironmentId);

    public CEnvironmentConfig Environment { get; }

    /// <summary>Draws the scene anew at every call.</summary>
    public CEndlessDungeonMission CreateMission()
    {
        var scene = CDizuzezoLegend.Instance.SceneManager.GetRandomEndlessDungeonMission(EnvironmentId)!;
        return CreateMission(scene.Id);
    }

    /// <summary>The floor played in one scene of the pool, whatever its environment.</summary>
    public CEndlessDungeonMission CreateMission(ESceneId scene) =>
        new(new ServerData.CEndlessDungeonMission(CGameValuesConfig.EndlessDungeon.GetMissionConfig(scene)!, this));
}
