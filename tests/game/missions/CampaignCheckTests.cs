/*
 * Feeds small hand-made campaigns to the finders of CampaignCheck and compares the messages they
 * return. No scene or registry is read: the numbers cast to scene ids only need to be equal or
 * different. Every case mixes sound entries with faulty ones, so a finder that reports too much
 * fails as well as one that reports too little.
 */
using DizuzezoLegend.Tools;
using Outline = DizuzezoLegend.Tools.CampaignCheck.Outline;

namespace DizuzezoLegend.Tests;

/// <summary>
/// The content check finds two missions in a row that a player would take for one, an act that does not close on a boss fight, and a
/// land of the dungeon without floors.
/// </summary>
public class CampaignCheckTests
{
    [Fact]
    public void TwoMissionsInARowMustDifferInTheirPlaceOrInWhatTheyAsk()
    {
        var grove = (ESceneId)30;
        var castle = (ESceneId)40;
        Outline[] missions =
        [
            new(ESceneId.Act1_DarkGroveInSight, grove, ["kill", "use", "boss"]),
            new(ESceneId.Act1_EvilWitch, castle, ["kill", "use", "boss"]),
            new(ESceneId.Act1_TaskOfHate, castle, ["kill", "boss", "use"]),
            new(ESceneId.Act1_TaskOfNeed, castle, ["kill", "boss", "use"]),
            new(ESceneId.Act1_MaterniteCollector, grove, ["kill", "boss", "use"]),
        ];

        // Of the four neighbouring pairs only TaskOfHate and TaskOfNeed share both place and
        // steps. The second pair shares the castle but swaps the order of its steps, which is
        // enough to differ.
        var alike = Assert.Single(CampaignCheck.FindAlike(missions));
        Assert.StartsWith($"{ESceneId.Act1_TaskOfNeed} is {ESceneId.Act1_TaskOfHate} again", alike);
    }

    [Fact]
    public void EachActMustCloseOnABossFight()
    {
        var court = (ESceneId)40;
        // Only the last step of an act's last mission counts: the second act fails on "reach"
        // despite its earlier bosses, a mission without steps reads as "nothing", and an act
        // without missions gives no message.
        IReadOnlyList<Outline>[] acts =
        [
            [new(ESceneId.Act1_FourthHero, court, ["kill", "boss"]), new(ESceneId.Act1_GrandTheftSword, court, ["kill", "boss"])],
            [new(ESceneId.Act2_RitualMustBeStopped, court, ["boss"]), new(ESceneId.Act2_ThroughSandToDoom, court, ["boss", "reach"])],
            [new(ESceneId.Act3_SupremeStarEntropia, court, [])],
            [],
        ];

        Assert.Equal(
            [$"{ESceneId.Act2_ThroughSandToDoom} ends its act on reach, not on a boss", $"{ESceneId.Act3_SupremeStarEntropia} ends its act on nothing, not on a boss"],
            CampaignCheck.FindActsWithoutFinalBoss(acts));
    }

    [Fact]
    public void EachLandOfTheDungeonNeedsAFloor()
    {
        (ESceneId, EEnvironmentId)[] floors = [((ESceneId)10001, EEnvironmentId.Forest), ((ESceneId)10002, EEnvironmentId.Desert), ((ESceneId)10003, EEnvironmentId.Forest)];
        Assert.Equal(["No floor of the endless dungeon lies in the Dungeon"], CampaignCheck.FindLandsWithoutFloors(floors));
        Assert.Empty(CampaignCheck.FindLandsWithoutFloors([.. floors, ((ESceneId)11006, EEnvironmentId.Dungeon)]));
    }
}
