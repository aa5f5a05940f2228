/*
 * Runs single behaviour nodes by hand instead of waiting for an enemy's mind to reach them. Tree
 * hangs children under a node, Leaf stands in for a child with a fixed answer and a run count, and
 * the tests call Behave and CanUse on the result. Node choice is tested with a null agent and
 * group, while the tests of conditions and actions take a live brain and its group from the arena.
 * The last test builds nodes from stored data instead.
 */
using static DizuzezoLegend.CAgentBehaviorConfig;

namespace DizuzezoLegend.Tests;

/// <summary>The nodes of an enemy's mind that no enemy of the bestiary uses yet: how they choose among their children and what they do to their agent.</summary>
[Collection(Arena.Collection)]
public class BehaviourBlockTests
{
    [Fact]
    public void ChoosingNodesPickOnlyUsableChildrenByTheirWeightsAndAReversedOneSaysTheOpposite()
    {
        // The same leaves hang in several trees below, so their counts add up across them until
        // they are set back to zero.
        var (idle, busy, barred) = (new Leaf(acts: false), new Leaf(acts: true), new Leaf(acts: true, usable: false));
        // The idle leaf runs first and reports false, which does not stop the node from going on
        // to the busy one; hence one run each.
        Assert.True(Tree(new CBehaveBlockUnderblocksMultiblock(), idle, busy).Behave(null!, null!));
        Assert.Equal((1, 1), (idle.Runs, busy.Runs));
        Assert.False(Tree(new CBehaveBlockUnderblocksReverseResult(), busy).Behave(null!, null!));
        Assert.True(Tree(new CBehaveBlockUnderblocksReverseResult(), idle).Behave(null!, null!));
        Assert.False(new CBehaveBlockEmpty().Behave(null!, null!));

        // With the barred leaf unusable and an empty choice not allowed, only the busy leaf is
        // left to pick, so each round must succeed.
        var random = Tree(new CBehaveBlockUnderblocksRandom(canSelectNothing: false), barred, busy);
        var weighted = Tree(new CBehaveBlockUnderblocksRandomWithProbability([0, 3, 1]), new Leaf(acts: true), idle, busy);
        // A weight of 5 does not help a child that cannot be used: with nothing left to choose,
        // the node reports false.
        var never = Tree(new CBehaveBlockUnderblocksRandomWithProbability([5]), barred);
        (idle.Runs, busy.Runs) = (0, 0);
        for (int i = 0; i < 200; i++)
        {
            Assert.True(random.Behave(null!, null!));
            weighted.Behave(null!, null!);
            Assert.False(never.Behave(null!, null!));
        }
        Assert.Equal(0, barred.Runs);
        // Weights 3 and 1 share 200 rounds as about 150 and 50; the wide ranges leave room for
        // chance.
        Assert.InRange(idle.Runs, 110, 190);
        // The unweighted node ran this leaf once in each of the 200 rounds, so those are taken off
        // first.
        Assert.InRange(busy.Runs - 200, 20, 90);
    }

    [Fact]
    public void LeavesAndConditionsActOnTheirAgent()
    {
        using var arena = Arena.With(level: 20);
        var goblin = arena.Spawn(ECharacterId.Goblin, arena.Ahead(6));
        var brain = Arena.Game.MinionController.AllGroups.SelectMany(group => group.AllAgents).Single(each => each.Agent == goblin);
        var group = Arena.Game.MinionController.AllGroups.Single(each => each.AllAgents.Contains(brain));

        var hale = Tree(new CBehaveBlockUnderblocksUpHealth(0.5f), new Leaf(acts: true));
        Assert.True(hale.CanUse(brain, group));
        goblin.Character.HpController.ActualHp = goblin.Character.HpController.MaxHp * 0.3f;
        Assert.False(hale.CanUse(brain, group));
        // Compared with the brain's own answer, whichever it is at this moment.
        Assert.Equal(brain.CanAttack, Tree(new CBehaveBlockUnderblocksCanAttack(), new Leaf(acts: true)).CanUse(brain, group));

        // A dummy has no mind of its own to turn it round meanwhile.
        var dummy = arena.Dummy(arena.Ahead(-6));
        var mindless = new CAgentMinionController(dummy, (CNpcCharacter)dummy.Character, Arena.Game.TimeController);
        var start = dummy.Position;
        Assert.True(new CBehaveBlockForward().Behave(mindless, group));
        arena.Run(0.5f);
        // Measures only the part of the move along its facing, so drifting sideways does not
        // count.
        Assert.True(Vector3.Dot(dummy.Position - start, dummy.Transform.Forward) > 0.3f, "it did not walk ahead");

        // Turned away from the hero, it faces him again.
        mindless.currentTarget = arena.Agent;
        dummy.Transform.Rotation = Quaternion.Look((dummy.Position - arena.Agent.Position).Flat.Normalized);
        Assert.True(new CBehaveBlockRotateTo().Behave(mindless, group));
        arena.Run(0.5f);
        // A dot product above 0.9 means facing within about 26 degrees of the hero.
        Assert.True(Vector3.Dot((arena.Agent.Position - dummy.Position).Flat.Normalized, dummy.Transform.Forward.Flat.Normalized) > 0.9f, "it did not turn to the hero");

        brain.currentTarget = arena.Agent;
        Assert.True(new CBehaveBlockTeleportAroundTarget(4).Behave(brain, group));
        Assert.Equal(4, Vector3.Distance(goblin.Position.Flat, arena.Agent.Position.Flat), 0.3f);
        var towards = new CBehaveBlockTargetMovingMyDirection(0.5f);
        Assert.False(towards.CanUse(brain, group), "a hero standing still counts as coming");

        Assert.True(new CBehaveBlockSubBehavior(EAgentBehaviorId.OnlyIdle).Behave(brain, group));
    }

    [Fact]
    public void A_shooter_is_in_attack_range_only_within_its_reach_and_with_a_clear_line()
    {
        using var arena = Arena.With(level: 20);
        var archer = arena.Spawn(ECharacterId.NorthernEmpireArcher, arena.Ahead(6));
        var brain = Arena.Game.MinionController.AllGroups.SelectMany(group => group.AllAgents).Single(each => each.Agent == archer);
        var group = Arena.Game.MinionController.AllGroups.Single(each => each.AllAgents.Contains(brain));
        var inRange = Tree(new CBehaveBlockUnderblocksAttackRange(), new Leaf(acts: true));
        // Sets the target and the moved flag afresh before each check, so that no answer depends
        // on what the runs in between left there.
        bool CanShoot(CBehaveBlock condition)
        {
            (brain.currentTarget, brain.Moved) = (arena.Agent, true);
            return condition.CanUse(brain, group);
        }

        Assert.True(CanShoot(inRange));
        // The range alone is not enough: the node also needs a child that can be used.
        Assert.False(CanShoot(Tree(new CBehaveBlockUnderblocksAttackRange(), new Leaf(acts: true, usable: false))));

        // Stands halfway along the 6 m between hero and archer.
        var wall = new SceneObject("Wall") { Layer = Layers.Obstacles };
        wall.Transform.Position = arena.Ahead(3) + Vector3.Up;
        wall.Add(new BoxCollider { Size = new Vector3(4, 4, 0.5f) });
        arena.Run(0.1f);
        Assert.False(CanShoot(inRange), "it shot through a wall");

        // With the wall gone, only the distance can refuse the shot.
        wall.SetActive(false);
        archer.Movement.Teleport(arena.Ahead(archer.AttackAbility.Range + 1));
        arena.Run(0.1f);
        Assert.False(CanShoot(inRange), "it reached beyond its range");
        // Back at the first spot, the shot is allowed again, so neither refusal lasts.
        archer.Movement.Teleport(arena.Ahead(6));
        arena.Run(0.1f);
        Assert.True(CanShoot(inRange));
    }

    [Fact]
    public void EveryKindOfStoredNodeBuildsANodeOfThatKind()
    {
        foreach (var type in Enum.GetValues<EBehaviorType>())
        {
            // The first node of a tree is always a selector, so each kind is built as the child of one.
            var data = new List<CBehaveBlockData> { new(type) { underBlocks = type is EBehaviorType.ChooseRandomWithProbability ? [] : null }, new(EBehaviorType.Multiblock) { underBlocks = [0] } };
            // The root is the second entry, and its 0 is the index of the child in the same list.
            var root = Assert.IsAssignableFrom<CBehaveBlockUnderblocks>(CBehaveBlock.Build(data, first: true));
            Assert.Equal(EBehaviorType.Multiblock, root.Type);
            Assert.Equal(type, Assert.Single(root.underblocks)!.Type);
        }
    }

    /// <summary>
    /// Changes the given node and returns that same one, so a node passed in twice would lose its
    /// first children.
    /// </summary>
    private static CBehaveBlockUnderblocks Tree(CBehaveBlockUnderblocks node, params CBehaveBlock[] children)
    {
        node.underblocks = children;
        return node;
    }

    private sealed class Leaf(bool acts, bool usable = true) : CBehaveBlock
    {
        public int Runs { get; set; }

        public override EBehaviorType Type => EBehaviorType.None;

        public override bool Behave(CAgentMinionController agent, CMinionGroup group)
        {
            // Counts each run whatever the answer; asking CanUse leaves the count alone.
            Runs++;
            return acts;
        }

        public override bool CanUse(CAgentMinionController agent, CMinionGroup group) => usable;
    }
}
