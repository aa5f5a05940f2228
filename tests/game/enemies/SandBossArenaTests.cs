using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;
using DizuzezoLegend.Tools;
using Phase = DizuzezoLegend.CBossController.EBossPhase;

namespace DizuzezoLegend.Tests;

/// <summary>The sand boss's court in its own mission: the floor that falls by phase, the walls along the moat and the whirlwinds on it.</summary>
public class SandBossArenaTests() : GameTest(GameSession.Veteran with { Level = 30, NextMission = ESceneId.Act2_ThroughSandToDoom })
{
    private static CSandBossController Court => (CSandBossController)CGameController.Instance.SceneController.BossController!;
    private static CAgent HeroAgent => CGameController.Instance.MissionController.PlayerAgent!;

    private void Enter()
    {
        Game.EnterMission(ESceneId.Act2_ThroughSandToDoom);
        RunFor(1);
    }

    private static IEnumerable<CRagdollObject> Parts => Court.destroyableFloorsParent.SceneObject.GetAllInChildren<CRagdollObject>();

    private static List<RigidBody> PiecesOf(Phase phase) =>
        [.. Parts.SelectMany(part => phase == Phase.Phase1 ? part.firstPhaseActivateGravity : part.secondPhaseActivateGravity)];

    private static bool IsWalkable(Vector3 at) =>
        Navigation.Nearest(at, horizontal: true) is { } node && Vector2.Distance(node.Position.XZ, at.XZ) < 0.5f;

    private static CAgent Dummy(Vector3 at, List<CAgent> hit)
    {
        var dummy = ArenaStage.SpawnDummy(HeroAgent, at);
        dummy.Character.HpController.OnReceivedDamage.AddListener(_ => hit.Add(dummy));
        dummy.SetCanDie(false);
        return dummy;
    }

    [Fact]
    public void TheCourtIsLaidInOneLayoutWithTwoSetsOfFallingFlagstonesWallPairsAndWindPoints()
    {
        Enter();
        var floor = Court.destroyableFloorsParent;
        Assert.Equal(1, floor.ChildCount);
        Assert.Contains(floor.GetChild(0).SceneObject.Name, new[] { "Crossroads", "Pinwheel" });
        Assert.NotEmpty(PiecesOf(Phase.Phase1));
        Assert.NotEmpty(PiecesOf(Phase.Phase2));
        Assert.Empty(PiecesOf(Phase.Phase1).Intersect(PiecesOf(Phase.Phase2)));
        Assert.All(floor.SceneObject.GetAllInChildren<CDestroyableNavigationTrigger>(), part => Assert.False(part.Inited));

        Assert.Equal(4, Court.WallTransformPairs.Count);
        Assert.All(Court.WallTransformPairs, pair => Assert.InRange(Vector3.Distance(pair.Start.Position, pair.To.Position), 20, 22));
        Assert.Equal(4, Court.WindTransform.Count);
        Assert.All(PiecesOf(Phase.Phase1).Concat(PiecesOf(Phase.Phase2)), piece => Assert.True(IsWalkable(piece.Transform.Position)));
    }

    [Fact]
    public void EachPhaseDropsItsFlagstonesAfterTheirWarningAndTheRoadsToTheDaisStay()
    {
        Enter();
        var (first, second) = (PiecesOf(Phase.Phase1), PiecesOf(Phase.Phase2));
        var centre = Court.destroyableFloorsParent.Position;

        // The hero waits on a flagstone of the second phase, which the first leaves alone.
        HeroAgent.Movement.Teleport(second[0].Transform.Position);
        Court.TriggerStartBossEffect(Phase.Phase1);
        RunFor(SandBossArena.FloorWarning - 0.5f);
        Assert.All(first, piece => Assert.True(piece.IsKinematic));
        Assert.All(first, piece => Assert.True(piece.Transform.GetChild(0).SceneObject.ActiveInHierarchy, "A flagstone about to fall shows no cracks"));
        Assert.All(second, piece => Assert.False(piece.Transform.GetChild(0).SceneObject.ActiveInHierarchy));

        RunFor(1);
        Assert.All(first, piece => Assert.False(piece.IsKinematic));
        Assert.All(first, piece => Assert.False(IsWalkable(piece.Transform.Position)));
        Assert.All(second, piece => Assert.True(IsWalkable(piece.Transform.Position)));
        Assert.False(HeroAgent.HpController.IsDead);

        HeroAgent.Movement.Teleport(centre);
        Court.TriggerStartBossEffect(Phase.Phase2);
        RunFor(SandBossArena.FloorWarning + 1);
        Assert.All(second, piece => Assert.False(IsWalkable(piece.Transform.Position)));
        RunFor(3);
        Assert.All(first.Concat(second), piece => Assert.False(piece.SceneObject.ActiveInHierarchy));

        // From the edge of the court a road still leads to the boss's dais.
        var dais = Navigation.Nearest(centre);
        var edge = Navigation.Nearest(centre + new Vector3(0, 0, -11));
        Assert.True(Navigation.IsPathPossible(edge, dais));
    }
}
