/*
 * Feeds MissionPieceCheck.FindIn sets built by hand instead of read from missions: the full sets
 * must give no findings, then the same sets, altered in place, must give exactly the listed
 * messages.
 */
using DizuzezoLegend.Tools;

namespace DizuzezoLegend.Tests;

/// <summary>The content check names each kind of mission piece that no mission places, and the one that none may place.</summary>
public class MissionPieceCheckTests
{
    [Fact]
    public void NamesTheKindsThatNoMissionPlacesAndTheOneThatNoneMay()
    {
        // Starting from all enum values means any later finding about a prop or wreck comes from a
        // removal below.
        var props = Enum.GetValues<CTrigger.ETriggerId>().ToHashSet();
        var wrecks = Enum.GetValues<CDestroyableConfig.EDestroyableId>().ToHashSet();
        var placed = MissionPieceCheck.Kinds().ToHashSet();
        Assert.Contains(typeof(CTeleportSpawnPoint), placed);
        Assert.Contains(typeof(CSandBossController), placed);
        Assert.Contains(typeof(CTwistedSandBossPointSelector), placed);
        Assert.DoesNotContain(typeof(CMissionActionSelectHero), placed);
        Assert.Empty(MissionPieceCheck.FindIn(placed, props, wrecks));

        placed.Remove(typeof(CTeleportSpawnPoint));
        placed.Add(typeof(CDropCrystalsTriggerEffect));
        props.Remove(CTrigger.ETriggerId.Food);
        wrecks.Remove(CDestroyableConfig.EDestroyableId.Vase);
        // Unlike Vase, this removal adds no message: five edits give four findings, so a missing
        // DestroyableFloor must be tolerated.
        wrecks.Remove(CDestroyableConfig.EDestroyableId.DestroyableFloor);
        // The comparison is ordered, so FindIn must report missing kinds, the forbidden kind,
        // props, then wrecks.
        Assert.Equal(
            [
                "No mission has a CTeleportSpawnPoint", "A mission has a CDropCrystalsTriggerEffect", "No mission has a prop Food",
                "No prop of a mission breaks into a Vase",
            ],
            MissionPieceCheck.FindIn(placed, props, wrecks));
    }
}
