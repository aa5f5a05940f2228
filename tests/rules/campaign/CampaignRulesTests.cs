/*
 * Checks campaign progress and the endless dungeon. Static mission data is looked up by scene,
 * then a campaign is played from an empty record to its end, passing through its transport record
 * after every win. The dungeon test works on one CEndlessDungeon that its floors and missions
 * share, so completing a mission shows up in the dungeon itself.
 */
using static ServerData.CGameValuesConfig;

namespace DizuzezoLegend.Tests;

public class CampaignRulesTests
{
    [Fact]
    public void MissionsAreFoundByScene()
    {
        Assert.Equal([23, 20, 24, 22], Campaign.Acts.Select(act => act.Missions.Count));
        // The act index comes first, then the mission index, both counted from zero: 3 is the
        // fourth act and 21 the last of its 22 missions.
        Assert.Equal((3, 21), Campaign.GetMissionAndActOrders(ESceneId.Act4_OwynDragonessOfPurity));
        // A scene that is no campaign mission gives -1 for both orders, not an exception.
        Assert.Equal((-1, -1), Campaign.GetMissionAndActOrders(ESceneId.PlayScene));
        Assert.Null(Campaign.GetMissionConfig(ESceneId.ED_Mission_OldMine_01));
        var hell = Campaign.GetMissionConfig(ESceneId.Act1_NorthernEmpireAttacks)!.GetDifficulty(ECampaignDifficultyId.Hell);
        Assert.Equal((60, 8800, 1_000_000), (hell.Level, hell.GoldFirstTimeReward, hell.XpFirstTimeReward));
    }

    [Fact]
    public void EachWinOpensExactlyTheNextMissionAndSurvivesTheRecord()
    {
        var campaign = CCampaign.FromTransportData(null);
        // The four acts hold 23 + 20 + 24 + 22 = 89 missions, played once on each of three
        // difficulties.
        for (var won = 0; won < 89 * 3; won++)
        {
            var open = campaign.Difficulties.Where(difficulty => difficulty.Unlocked)
                .SelectMany(difficulty => difficulty.Acts.Where(act => act.Unlocked))
                .SelectMany(act => act.Missions.Where(mission => mission.IsUnlocked));
            var next = Assert.Single(open, mission => !mission.IsCompleted);
            // Integer division moves on after 89 wins: 88 / 89 + 1 is still 1, 89 / 89 + 1 is 2.
            Assert.Equal(won / 89 + 1, next.Difficulty);
            // The record holds the completed missions plus the one now open, hence one more than
            // the wins.
            Assert.Equal(won + 1, campaign.TransportData.Difficulties.SelectMany(entry => entry.Acts).Sum(act => act.Missions.Length));

            Assert.True(campaign.GetDifficulty(next.DifficultyId).TryGetMission(next.Id, out var found));
            found.Complete();
            // Rebuilding from the record drops whatever the record does not carry, so a lost
            // unlock or completion fails the next round.
            campaign = CCampaign.FromTransportData(campaign.TransportData);
        }
        Assert.True(campaign.GetDifficulty(ECampaignDifficultyId.Hell).Completed);
        Assert.False(campaign.Difficulties[0].TryGetMission(ESceneId.PlayScene, out _));
    }

    [Fact]
    public void DungeonProgressOnlyRises()
    {
        var dungeon = new CEndlessDungeon { HighestCompletedFloorNumber = 7 };
        var floor = new CEndlessDungeonFloor(dungeon, 6);
        // Floor 6 lies below the highest completed floor, 7. If completing it lowered that mark,
        // floor 8 would no longer be the next one open below.
        floor.Complete();
        Assert.Equal((46, EEnvironmentId.Desert), (floor.Level, floor.EnvironmentId));
        Assert.Equal((4600, 46_000), (floor.GoldFirstTimeReward, floor.XpFirstTimeReward));

        var mission = new CEndlessDungeonMission(EndlessDungeon.Missions[0], new CEndlessDungeonFloor(dungeon, 8));
        // With 7 completed, floor 8 is open and floor 9 is not; completing the mission on floor 8
        // opens 9.
        Assert.Equal((true, false, false), (mission.IsUnlocked, mission.IsCompleted, dungeon.IsFloorUnlocked(9)));
        mission.Complete();
        Assert.Equal((8, true, true), (mission.Difficulty, mission.IsCompleted, dungeon.IsFloorUnlocked(9)));
    }
}
