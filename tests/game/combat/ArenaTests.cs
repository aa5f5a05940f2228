namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class ArenaTests
{
    [Fact]
    public void APlainStrikeHitsEveryDummyInReachOnceAndLeavesNothingBehind()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        arena.Give(PlainStrike());
        var near = arena.Dummies(3, distance: 2, unkillable: true);
        var far = arena.Dummy(arena.Ahead(12));
        arena.Cast().Run(5);

        Assert.All(near, dummy => Assert.Equal(1, arena.HitsTaken(dummy)));
        Assert.Equal(0, arena.HitsTaken(far));
        Assert.Equal(near.Sum(arena.DamageTaken), arena.DamageDealt(arena.Agent), 0.01f);
        arena.AssertNothingLeftBehind();
    }

    [Theory]
    [InlineData(ECharacterId.Warrior, 1)]
    [InlineData(ECharacterId.Witch, 2)]
    [InlineData(ECharacterId.Rogue, 3)]
    [InlineData(ECharacterId.Priest, 4)]
    [InlineData(ECharacterId.Zod, 5)]
    public void EachTableCaseStartsAfresh(ECharacterId hero, int seed)
    {
        using (var arena = Arena.With(hero, seed: seed))
        {
            arena.Give(PlainStrike());
            var dummy = arena.Dummies(1, distance: 2, unkillable: true)[0];
            arena.Cast(at: dummy).Run(5);
            Assert.Equal(1, arena.HitsTaken(dummy));
            arena.AssertNothingLeftBehind();
        }
    }

    /// <summary>
    /// Each case starts at the same moment of the mission's clock, with its first game tick as many frames ahead, whatever ran before
    /// it: the timers of its skills, the thinking of its foes and the ticks of its buffs fall on the same frames run after run.
    /// </summary>
    [Fact]
    public void EachCaseStartsOnTheSameClock()
    {
        static (float Now, int FirstTick) Start(float seconds)
        {
            using var arena = Arena.With();
            var now = Arena.Now;
            var ticked = false;
            Action<float, float> tick = (_, _) => ticked = true;
            Arena.Game.TimeController.OnUpdateGame.AddListener(tick);
            var frames = 0;
            for (; !ticked && frames < 60; frames++)
                arena.Step();
            Arena.Game.TimeController.OnUpdateGame.RemoveListener(tick);
            arena.Run(seconds);
            return (now, frames);
        }

        var first = Start(1.05f);
        Assert.InRange(first.FirstTick, 1, 7);
        Assert.Equal(first, Start(0.5f));
        Assert.Equal(first, Start(0));
    }

    /// <summary>
    /// A case draws the same numbers from the shared generator however long the cases before it ran: nothing that the mission keeps
    /// going by itself, such as a panel that comes back with a sound now and then, draws on it at a moment of its own.
    /// </summary>
    [Fact]
    public void EachCaseDrawsTheSameRandomsWhateverRanBefore()
    {
        static float Draw(float before)
        {
            using (var earlier = Arena.With(seed: 2))
            {
                // As a cutscene does: the panel goes and comes back, and takes up its cycle of hiding and showing itself.
                var panel = Arena.Game.Hud.QuestObjectiveView.SceneObject;
                panel.SetActive(false);
                panel.SetActive(true);
                earlier.Run(before);
            }
            using var arena = Arena.With();
            arena.Run(4);
            return Rng.Value;
        }

        var first = Draw(0);
        for (float before = 3; before < 30; before += 3)
            Assert.Equal(first, Draw(before));
    }

    [Fact]
    public void TheWitchTeleportsToTheAimAndBackToTheGroundWithoutLeavingAnything()
    {
        using var arena = Arena.With(ECharacterId.Witch);
        var effect = CDizuzezoLegend.Instance.VisualEffectManager.Configs[0];
        var config = new CTeleportSkillConfig
        {
            teleportVisualEffect = effect,
            offensiveVisualEffect = effect,
            aimMarker = Skills.Marker(Elements.Physical),
        };
        ContentRegistry.Current.HeroSkill(ESkillId.TeleportWitch, config).Cooldown(8).AtGround(8).Cast(Gesture.Slam, 0.6f);
        arena.Give(config);
        var aim = arena.Ahead(6, right: 2);
        arena.Cast(position: aim).Run(3);

        Assert.True(Vector3.Distance(aim, arena.Agent.Position) < 1, $"{arena.Agent.Position} is not at {aim}");
        Assert.False(arena.Agent.HpController.Immortal);
        Assert.False(arena.Agent.IsBusy);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void TheHeroRunsUpTheSlopeAndSlidesAlongTheWall()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var top = new Vector3(Arena.SlopeEnd + 3, 0, 0);
        arena.Agent.MoveDestination(top, run: true);
        arena.RunUntil(() => Vector3.Distance(arena.Agent.Position.Flat, top.Flat) < 1, 20);
        Assert.Equal((Arena.SlopeEnd - Arena.SlopeStart) * Arena.SlopeGrade, arena.Agent.Position.Y, 0.3f);

        // Pushed into the wall at a slant, as by the stick, the hero slides along it at nearly full pace.
        var agent = arena.Agent;
        agent.Movement.Teleport(new Vector3(-6, 0, Arena.WallZ - 2));
        arena.Step(2);
        for (int tick = 0; tick < 10; tick++)
        {
            agent.MoveDirection(new Vector3(1, 0, 1).Normalized, run: true);
            arena.Run(0.1f);
        }

        float along = agent.Position.X + 6;
        Assert.True(along > 0.6f * agent.Movement.Speed, $"{along:0.0} m along the wall in a second");
        Assert.True(arena.Agent.Position.Z < Arena.WallZ - 0.5f, $"{arena.Agent.Position} is through the wall");
    }

    [Fact]
    public void StunFreezeDeathAndCutsceneReachTheHero()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        arena.Stun(1).Step(2);
        Assert.True(arena.Agent.IsStunned);
        arena.Run(1.5f);
        Assert.False(arena.Agent.IsStunned);

        // A hero cannot be held again at once.
        arena.Freeze(1).Step(2);
        Assert.False(arena.Agent.IsFrozen);
        arena.Run(CAgent.PLAYER_IMMOBILIZE_GLOBAL_COOLDOWN).Freeze(1).Step(2);
        Assert.True(arena.Agent.IsFrozen);
        arena.Run(1.5f).StartCutscene().Kill().Run(1);
        Assert.True(arena.Agent.IsDead);
    }

    private static CPlainStrikeSkillConfig PlainStrike()
    {
        var config = new CPlainStrikeSkillConfig { radius = 3, damageCoef = Skills.Full(2), aimMarker = Skills.Marker(Elements.Physical) };
        ContentRegistry.Current.HeroSkill(ESkillId.Cleave, config).Cooldown(6).AroundSelf(config.radius).Cast(Gesture.Slam, 0.7f);
        return config;
    }
}
