using GameServer;

namespace DizuzezoLegend.Tests;

/// <summary>
/// The server takes a mission's kills only up to the foes that it can field, from a table of its own: the table holds what the
/// missions' scenes bring on each difficulty, and the check names each row that has drifted from them, with the row to put in.
/// </summary>
public class MissionFieldTests : GameTest
{
    [Fact]
    public void TheServersTablesHoldTheFoesThatEveryMissionCanFieldAndTheCostliestOfThem()
    {
        Assert.Empty(MissionFieldCheck.FindIn(ContentRegistry.Current.Configs, MissionField.Campaign, MissionField.EndlessFloor));
        Assert.Empty(MissionFieldCheck.FindCostliestIn(ContentRegistry.Current.Configs, MissionField.CostliestFoes, MissionField.EndlessCostliestFoe));
    }

    /// <summary>A foe of equal worth may stand for the costliest; one worth less may not, nor one of another act.</summary>
    [Fact]
    public void ACostliestFoeThatDriftedFromItsMissionIsNamedWithTheRowToPutIn()
    {
        var table = MissionField.CostliestFoes.ToDictionary(row => row.Key, row => row.Value);
        table[ESceneId.Act1_GrandTheftSword] = [ECharacterId.GeneralHalfredHell, ECharacterId.NorthernEmpireGeneral, ECharacterId.Bear];
        table[ESceneId.Act1_BraveSoul] = [ECharacterId.Goblin, ECharacterId.GoblinWolf, ECharacterId.DragonessOfPurity];

        var problems = MissionFieldCheck.FindCostliestIn(ContentRegistry.Current.Configs, table, ECharacterId.Goblin);

        Assert.Contains("Act1_BraveSoul: its costliest foes are CaptainJorsvik, GoblinWolf, GoblinWolf on Normal, Nightmare, Hell; the server's table says "
            + "Goblin, GoblinWolf, DragonessOfPurity: [ESceneId.Act1_BraveSoul] = [ECharacterId.CaptainJorsvik, ECharacterId.GoblinWolf, ECharacterId.GoblinWolf],",
            problems);
        Assert.Contains("ED_Mission_OldMine_01: its floors' costliest foe is DragonessOfPurity; the server's table says Goblin", problems);
        Assert.Equal(1 + 16, problems.Count);
    }

    [Fact]
    public void ARowThatDriftedFromItsMissionIsNamedWithTheRowToPutIn()
    {
        var table = MissionField.Campaign.ToDictionary(row => row.Key, row => row.Value);
        var brave = table[ESceneId.Act1_BraveSoul];
        table[ESceneId.Act1_BraveSoul] = [brave[0], brave[1] - 1, brave[2]];
        table.Remove(ESceneId.Act4_WeMustHold);
        table[ESceneId.TryHero_Mission] = [1, 1, 1];

        var problems = MissionFieldCheck.FindIn(ContentRegistry.Current.Configs, table, MissionField.EndlessFloor + 1);

        Assert.Contains($"Act1_BraveSoul: its bands can field {string.Join(", ", brave)} foes on Normal, Nightmare, Hell; the server's table says "
            + $"{brave[0]}, {brave[1] - 1}, {brave[2]}: [ESceneId.Act1_BraveSoul] = [{string.Join(", ", brave)}],", problems);
        Assert.Contains(problems, problem => problem.StartsWith("Act4_WeMustHold: its bands can field", StringComparison.Ordinal)
            && problem.Contains("the server's table says nothing", StringComparison.Ordinal));
        Assert.Contains("The server's table names TryHero_Mission, which is no mission of the campaign", problems);
        Assert.Contains($"ED_Mission_OldMine_01: its floors can field {MissionField.EndlessFloor} foes; the server's table says {MissionField.EndlessFloor + 1}", problems);
        Assert.Equal(3 + 16, problems.Count);
    }
}
