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

        stun.Do(skill, arena.Agent, null, Vector3.Zero);
        stun.Effect(dummy);
        Assert.True(dummy.IsStunned);
        arena.Run(1.2f);
        Assert.False(dummy.IsStunned);

        // A stunned agent resists the next stun for a while: shove another one.
        var other = arena.Dummy(arena.Ahead(4, right: 3));
        var before = other.Position;
        force.Do(skill, arena.Agent, null, other.Position + new Vector3(5, 0, 0));
        force.Effect(other);
        arena.Run(0.2f);
        Assert.True(other.IsStunned);
        Assert.True(Vector3.Distance(before, other.Position) < 0.01f, "a push through the path mover moves nobody");
        arena.Run(0.5f);

        var place = arena.Ahead(-4);
        teleport.Do(skill, arena.Agent, null, place);
        teleport.Effect(arena.Agent);
        arena.Step();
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
        arena.Run(0.8f);
        Assert.Equal(0, expired.Runs);
        arena.Run(0.4f);
        Assert.Equal(1, expired.Runs);

        timer.Do(skill, arena.Agent, null, Vector3.Zero);
        var firstTimer = timer.Timer(arena.Agent);
        timer.Do(skill, arena.Agent, null, Vector3.Zero);
        arena.Run(2.1f);

        // The map keeps only the second timer, but the first one goes on ticking: both run the node's effects.
        Assert.NotSame(firstTimer, timer.Timer(arena.Agent));
        Assert.InRange(ticks.Runs, 7, 9);
        firstTimer!.Stop();
        timer.Timer(arena.Agent)!.Stop();
    }

    [Fact]
    public void ASpawnMinionSummonsOneForTheActingAgent()
    {
        using var arena = Arena.With();
        var skill = arena.Give(new CPlainStrikeSkillConfig());
        var goblin = (CMinionConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(ECharacterId.Goblin);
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
        Assert.Equal(7, minion.Level);
        Assert.Equal(CFraction.EId.Player, minion.Fraction);
        minion.Character.HpController.ActualHp = 0;
        arena.Kill(minion).Run(6);
    }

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
