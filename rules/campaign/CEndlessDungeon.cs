/*
 * Keeps a hero's endless dungeon progress as a single number and shows each floor, and each scene
 * played on it, through that number. A mission forwards its properties to its floor, which asks
 * CEndlessDungeon about progress and CGameValuesConfig.EndlessDungeon about level, rewards and
 * time. A win travels the same way, from the mission's Complete through the floor to
 * OnMissionCompleted.
 */
namespace ServerData;

/// <summary>One hero's progress in the endless dungeon. Floors are numbered from 1.</summary>
public class CEndlessDungeon
{
    public int HighestCompletedFloorNumber { get; set; }

    /// <summary>
    /// The floor after the highest completed one is open too: at 0 only floor 1 is unlocked, at 7
    /// floors up to 8 are.
    /// </summary>
    public bool IsFloorUnlocked(int number) => HighestCompletedFloorNumber + 1 >= number;
    public bool IsFloorCompleted(int number) => HighestCompletedFloorNumber >= number;
    /// <summary>
    /// Max keeps a replay from lowering progress: winning floor 3 at 7 leaves 7. Only the maximum
    /// is stored, so each floor below it counts as completed.
    /// </summary>
    public void OnMissionCompleted(CEndlessDungeonFloor floor) => HighestCompletedFloorNumber = Math.Max(HighestCompletedFloorNumber, floor.Number);
}

/// <summary>A view of one floor; it keeps no state of its own.</summary>
public class CEndlessDungeonFloor(CEndlessDungeon endlessDungeon, int number)
{
    public int Number { get; } = number;
    public bool IsUnlocked => endlessDungeon.IsFloorUnlocked(Number);
    public bool IsCompleted => endlessDungeon.IsFloorCompleted(Number);
    public int Level => Rules.GetFloorLevel(Number);
    public EEnvironmentId EnvironmentId => Rules.GetFloorEnvironmentId(Number);
    public float SpecialGroupModifier => Rules.GetFloorSpecialGroupModifier(Number);
    public int GoldFirstTimeReward => Rules.GetGoldFirstTimeReward(Number);
    public int XpFirstTimeReward => Rules.GetXpFirstTimeReward(Number);
    public int TimeSeconds => Rules.GetFloorTimeSeconds();

    private static CEndlessDungeonConfig Rules => CGameValuesConfig.EndlessDungeon;

    public void Complete() => endlessDungeon.OnMissionCompleted(this);
}

/// <summary>A dungeon scene played on one floor.</summary>
public class CEndlessDungeonMission(CEndlessDungeonMissionConfig config, CEndlessDungeonFloor floor) : CMission(config)
{
    /// <summary>
    /// Hides the base property to give the narrower type. The cast holds because the constructor
    /// accepts only a CEndlessDungeonMissionConfig and hands that same object to CMission.
    /// </summary>
    public new CEndlessDungeonMissionConfig Config => (CEndlessDungeonMissionConfig)base.Config;
    public int FloorNumber => floor.Number;
    public int TimeSeconds => floor.TimeSeconds;
    public override int Difficulty => floor.Number;
    public override bool IsUnlocked => floor.IsUnlocked;
    public override bool IsCompleted => floor.IsCompleted;
    public override int Level => floor.Level;
    public override float SpecialGroupModifier => floor.SpecialGroupModifier;
    public override int GoldFirstTimeReward => floor.GoldFirstTimeReward;
    public override int XpFirstTimeReward => floor.XpFirstTimeReward;

    public override void Complete() => floor.Complete();
}
