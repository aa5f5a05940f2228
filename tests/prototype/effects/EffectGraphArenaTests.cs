/*
 * Runs effect nodes directly, outside a cast, against agents in a simulated arena. A node is used
 * in two moves: Do hands it the skill, acting agent, target and position and lets it pull its
 * inputs, and Effect, where a node has it, then acts on one agent with those values. Each test
 * builds its own arena, advances it with Run or Step and reads the agents' state. Counter and the
 * three probe nodes stand in for inputs and callbacks and record that they were run.
 */
namespace DizuzezoLegend.Tests;

/// <summary>Effect trees run by a real skill on real agents.</summary>
[Collection(Arena.Collection)]
public class EffectGraphArenaTests
{
    [Fact]
    public void GettersReadTheActingAgent()
    {
        using var arena = Arena.With(level: 17);
        arena.MarkClean();
        var level = new AgentLevelValue();
        var fraction = new AgentFraction();
        var transform = new AgentTransform();
        var start = new ProjectileStartPosition { agent = new GetTargetablesTarget() };

        // The position is far from the agent's own, so a getter that wrongly read it instead of
        // the agent would be caught below.
        foreach (var node in new Effect[] { level, fraction, transform, start })
            node.Do(arena.Skill!, arena.Agent, arena.Agent.Character, new Vector3(9, 0, 9));

        Assert.Equal(17, level.Value);
        Assert.Equal(CFraction.EId.Player, fraction.Fraction);
        Assert.Same(arena.Agent.Transform, transform.Transform);
        Assert.Equal(arena.Agent.ProjectileStartPoint.Position, start.Position);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void AgentActionsStunTeleportAndMove()
    {
        using var arena = Arena.With(skill: ESkillId.None);
        var skill = arena.Give(new CPlainStrikeSkillConfig { id = ESkillId.None });
        var dummy = arena.Dummies(1, distance: 4)[0];
        var stun = new Stun { duration = new ExactValue { value = 1 } };
        var force = new Force { direction = new SkillPosition(), force = new ExactValue { value = 10 }, duration = new ExactValue { value = 0.5f } };
        var teleport = new Teleport { position = new SkillPosition() };
        var run = new MoveDestination { destination = new SkillPosition() };

        // Do stores the duration for the acting agent, and Effect then stuns the dummy. The order
        // matters, since Effect takes no inputs of its own.
        stun.Do(skill, arena.Agent, null, Vector3.Zero);
        stun.Effect(dummy);
        Assert.True(dummy.IsStunned);
        arena.Run(1.2f);
        Assert.False(dummy.IsStunned);

        // A stunned agent resists the next stun for a while: shove another one.
        var other = arena.Dummy(arena.Ahead(4, right: 3));
        var before = other.Position;
        // SkillPosition returns the position given here, so the direction handed to the node is
        // derived from a point 5 units to the side.
        force.Do(skill, arena.Agent, null, other.Position + new Vector3(5, 0, 0));
        force.Effect(other);
        arena.Run(0.2f);
        Assert.True(other.IsStunned);
        Assert.True(Vector3.Distance(before, other.Position) < 0.01f, "a push through the path mover moves nobody");
        // Together with the 0.2 s before, this outlasts the force's 0.5 s, so nothing of it is
        // left in the next step.
        arena.Run(0.5f);

        var place = arena.Ahead(-4);
        teleport.Do(skill, arena.Agent, null, place);
        teleport.Effect(arena.Agent);
        arena.Step();
        // Height is left out, and a small tolerance allows for the agent being set down near the
        // point instead of exactly on it.
        Assert.True(Vector3.Distance(place.Flat, arena.Agent.Position.Flat) < 0.3f);

        // The hero is the player controller's; a dummy has no mind of its own to stop it.
        var goal = dummy.Position + new Vector3(-4, 0, 0);
        run.Do(skill, arena.Agent, null, goal);
        run.Effect(dummy);
        arena.Run(3);
        Assert.True(Vector3.Distance(goal.Flat, dummy.Position.Flat) < 1f);
    }

    [Fact]
    public void AHealByConfigHealsItsTarget()
    {
        using var arena = Arena.With();
        var dummy = arena.Dummies(1, hp: 10)[0];
        var heal = new HealByConfig { value = new CAdditiveValueConfig { baseValue = 25 }, level = new ExactValue { value = 1 } };

        // The target passed to Do is the one healed, with no call to Effect: 10 + 25 = 35 at level
        // 1.
        heal.Do(arena.Skill ?? arena.Give(new CPlainStrikeSkillConfig()), arena.Agent, dummy.Character, dummy.Position);

        Assert.Equal(35, dummy.Character.HpController.ActualHp, 0.01f);
    }

    [Fact]
    public void ACountdownRunsItsEffectsOnGameTimeAndATimerIsReplacedPerAgent()
    {
        using var arena = Arena.With();
        var skill = arena.Give(new CPlainStrikeSkillConfig());
        var expired = new Counter();
        var countdown = new Countdown { durationSeconds = new ExactValue { value = 1 }, onExpire = [expired] };
        var ticks = new Counter();
        var timer = new CreateTimer { durationSeconds = new ExactValue { value = -1 }, periodSeconds = new ExactValue { value = 0.5f }, onTick = [ticks] };

        countdown.Do(skill, arena.Agent, null, Vector3.Zero);
        // Stops short of the 1 s countdown; the next run takes the total to 1.2 s and past it.
        arena.Run(0.8f);
        Assert.Equal(0, expired.Runs);
        arena.Run(0.4f);
        Assert.Equal(1, expired.Runs);

        timer.Do(skill, arena.Agent, null, Vector3.Zero);
        var firstTimer = timer.Timer(arena.Agent);
        // The second Do for the same agent puts a new timer in the place of the first in the
        // node's map.
        timer.Do(skill, arena.Agent, null, Vector3.Zero);
        arena.Run(2.1f);

        // The map keeps only the second timer, but the first one goes on ticking: both run the node's effects.
        Assert.NotSame(firstTimer, timer.Timer(arena.Agent));
        // Two timers ticking each 0.5 s for 2.1 s make about 2 * 4 = 8 runs; the range allows one
        // either way at the edges.
        Assert.InRange(ticks.Runs, 7, 9);
        // A duration of -1 has not ended the timers by now, so both are stopped by hand. The first
        // can be reached only through the reference taken earlier.
        firstTimer!.Stop();
        timer.Timer(arena.Agent)!.Stop();
    }

    [Fact]
    public void ASpawnMinionSummonsOneForTheActingAgent()
    {
        using var arena = Arena.With();
        var skill = arena.Give(new CPlainStrikeSkillConfig());
        var goblin = (CMinionConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(ECharacterId.Goblin);
        // Goes through the config, so the test also covers how CreateEffect turns nested configs
        // into nodes.
        var spawn = (SpawnMinion)new SpawnMinionConfig
        {
            config = goblin,
            level = new ExactValueConfig { value = 7.9f },
            position = new SkillPositionConfig(),
            rotation = new IdentityRotationConfig(),
            fraction = new AgentFractionConfig(),
        }.CreateEffect(skill);

        spawn.Do(skill, arena.Agent, null, arena.Ahead(3));
        arena.Run(1);

        var minion = Assert.IsType<CAgent>(spawn.Minion);
        // The level of 7.9 is cut down to 7, not rounded to 8.
        Assert.Equal(7, minion.Level);
        Assert.Equal(CFraction.EId.Player, minion.Fraction);
        // Kills the minion and gives the arena time to clear it before it is disposed.
        minion.Character.HpController.ActualHp = 0;
        arena.Kill(minion).Run(6);
    }

    /// <summary>
    /// The nodes whose work is not written yet pull each input they name with the context they were given, and change nothing in the
    /// fight; a sample skill without a tree does only what every skill does.
    /// </summary>
    [Fact]
    public void UnwrittenNodesOnlyPullTheirInputs()
    {
        using var arena = Arena.With();
        var skill = arena.Give(new SampleConfig());
        var dummy = arena.Dummies(1, distance: 3, unkillable: true)[0];
        var at = arena.Ahead(2);
        // Each input gets a probe of its own, so one that is never pulled shows up by itself.
        ProbeValue Value() => new();
        ProbePlace Place() => new();
        var zone = new CreateZone { target = new ProbeTargets(), position = Place(), range = Value(), durationSeconds = Value() };
        var ended = new Counter();
        var spawn = new SpawnVisualEffect { parent = new NullTransform(), position = Place(), rotation = new LookAtRotation(), durationSeconds = Value(), onEnd = [ended] };
        var buff = new CreateBuff { level = Value() };
        var damage = new InflictConfigDamage { level = Value() };
        var arc = new GetTargetablesInArc { position = Place(), select = GetTargetablesMass.ESelect.All, maxDistance = 10, angleDegrees = 360 };
        var attack = new Attack { target = new ProbeTargets() };
        var jump = new Jump { position = Place() };
        var turn = new MoveDirection { destination = Place() };
        Effect[] nodes =
        [
            zone, new DestroyZone { zone = zone }, spawn, new ApplyBuff { buff = buff, durationSeconds = Value() }, new RemoveBuff { buff = new CreateBuff { level = Value() } },
            damage, arc, attack, jump, turn,
        ];
        foreach (var node in nodes)
            node.Do(skill, arena.Agent, dummy.Character, at);
        jump.Effect(dummy);
        turn.Effect(dummy);

        var probes = nodes.SelectMany(Inputs).ToList();
        // The bound is the number of probes built above: four in the zone, two in the spawn, two
        // under ApplyBuff, and one each under RemoveBuff, damage, arc, attack, jump and turn.
        // Without it, the check below would pass on an empty list.
        Assert.True(probes.Count >= 14);
        Assert.All(probes, probe =>
        {
            Assert.NotEmpty(probe.Runs);
            // An input may be pulled more than once, as the zone's can be through DestroyZone, but
            // each time with the same position.
            Assert.All(probe.Runs, run => Assert.Equal(at, run));
        });
        Assert.Null(zone.Zone);
        Assert.Null(buff.Buff(arena.Agent));
        Assert.Empty(damage.GetDamages());
        Assert.Empty(arc.Targetables);
        // Do alone does not run the callbacks in onEnd; they wait for this call.
        spawn.OnEnd();
        Assert.Equal(1, ended.Runs);

        var hp = dummy.Character.HpController.ActualHp;
        attack.Effect(dummy);
        Assert.Equal(hp, dummy.Character.HpController.ActualHp);

        var cone = new ConfigProjectile { projectileConfig = new CProjectileConfig() };
        var worth = new ConfigValue { config = new CAdditiveValueConfig { baseValue = 25 }, level = 1 };
        cone.Do(skill, arena.Agent, null, at);
        worth.Do(skill, arena.Agent, null, at);
        Assert.Same(cone.projectileConfig, cone.ProjectileConfig);
        Assert.Equal(25, worth.Value);

        var sample = Assert.IsType<CFireballSkill1>(skill);
        Assert.Null(sample.Effects);
        // Both are static, so the position getter reads its target from the very node that others
        // share.
        Assert.Same(CFireballSkill1.GetTargetablesTarget, CFireballSkill1.GetTargetPosition.target);
        arena.Cast(at: dummy).Run(1);
        // Even a full cast leaves the dummy's health as it was, because the skill has no tree to
        // run.
        Assert.Equal(hp, dummy.Character.HpController.ActualHp);
    }

    /// <summary>
    /// Walks the public fields of a node and collects the probes among them. A probe ends the walk,
    /// another effect is searched in turn, and null, numbers and arrays are skipped, so callbacks
    /// held in arrays are not found. Nodes that refer to each other in a circle would make it run
    /// forever.
    /// </summary>
    private static IEnumerable<IProbe> Inputs(Effect node) => node.GetType().GetFields()
        .Select(field => field.GetValue(node))
        .SelectMany(value => value is Effect child ? (child is IProbe probe ? [probe] : Inputs(child)) : []);

    /// <summary>
    /// Lets the test treat the probes alike, though each has to derive from a different base to fit
    /// the field it fills.
    /// </summary>
    private interface IProbe
    {
        List<Vector3> Runs { get; }
    }

    /// <summary>
    /// Notes the position of each pull after the base has done its own work, so the input behaves
    /// as the plain base class does.
    /// </summary>
    private sealed class ProbeValue : GetValue, IProbe
    {
        public List<Vector3> Runs { get; } = [];

        public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
        {
            base.Do(skill, agent, target, position);
            Runs.Add(position);
        }
    }

    private sealed class ProbePlace : GetPosition, IProbe
    {
        public List<Vector3> Runs { get; } = [];

        public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
        {
            base.Do(skill, agent, target, position);
            Runs.Add(position);
        }
    }

    private sealed class ProbeTargets : GetTargetables, IProbe
    {
        public List<Vector3> Runs { get; } = [];

        public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
        {
            base.Do(skill, agent, target, position);
            Runs.Add(position);
        }
    }

    /// <summary>
    /// Makes the arena give out the sample skill through the usual way of creating one from a
    /// config.
    /// </summary>
    private sealed class SampleConfig : CSkillConfig
    {
        public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFireballSkill1(skillInfo, skillsUser);
    }

    /// <summary>
    /// Counts its runs, so a test can tell whether and how often a node ran its callbacks.
    /// </summary>
    private sealed class Counter : Effect
    {
        public int Runs { get; private set; }

        public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
        {
            base.Do(skill, agent, target, position);
            Runs++;
        }
    }
}
