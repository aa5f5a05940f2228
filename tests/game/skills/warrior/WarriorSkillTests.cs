/*
 * Checks single rules of the Warrior's skills by playing them in a simulated arena. Each test
 * builds its own arena, places dummies, casts, advances time until the use or its effect is over,
 * then reads hit counts, positions, buffs or listener counts. Tests that need special numbers take
 * a cloned config, change it and give it to a hero who started without a skill. Time moves only
 * through the arena's own calls, so the order of cast, run and assert matters. Projectiles and
 * buffs are read through static members of Arena, which the shared test collection keeps from
 * being used by two tests at once.
 */
namespace DizuzezoLegend.Tests;

/// <summary>What sets the Warrior's skills apart: a charge that throws foes aside, axes that split, a stun that waits, a rage that chains.</summary>
[Collection(Arena.Collection)]
public class WarriorSkillTests
{
    [Fact]
    public void TheChargeCoversItsRangeAndHitsEachFoeOnItsWayOnceThrowingItAside()
    {
        using var arena = Arena.With(ECharacterId.Warrior, skill: ESkillId.ChargeWarrior);
        var start = arena.Agent.Position;
        var inLine = new[] { 2f, 4, 6 }.Select(metres => arena.Dummy(arena.Ahead(metres), unkillable: true)).ToArray();
        arena.Run(1).Cast(direction: Vector3.UnitZ).RunUntil(() => !arena.Skill!.IsBeingUsed).Run(2);

        float covered = Vector3.Distance(start.Flat, arena.Agent.Position.Flat);
        // The band is uneven: with a range of 10, for example, a charge may cover from 8.5 to
        // 10.5.
        Assert.InRange(covered, arena.Skill!.SkillInfo.Range - 1.5f, arena.Skill.SkillInfo.Range + 0.5f);
        Assert.All(inLine, dummy => Assert.Equal(1, arena.HitsTaken(dummy)));
        // The foes start straight ahead on the line of the charge, so a sideways offset above 0.5
        // shows that they were pushed off it.
        Assert.All(inLine, dummy => Assert.True(MathF.Abs(dummy.Position.X) > 0.5f, $"{dummy.Position} was not thrown aside"));
        Assert.False(Arena.HasAttribute(arena.Agent, EAttributeId.WalkThroughUnits));
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void AChargeWithNoTimeLeftBeforeItsLastClipStaysPutAndStillExplodes()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var config = Config<CWarriorChargeSkillConfig>(ESkillId.ChargeWarrior);
        // A cast point this late leaves almost none of the use for travelling, yet the three foes
        // at distance 2 must still be hit once each.
        config.castPoint = 0.95f;
        arena.Give(config, ESkillMod.Mod2A);
        var start = arena.Agent.Position;
        var near = arena.Dummies(3, distance: 2, unkillable: true);
        arena.Run(1).Cast(direction: Vector3.UnitZ).RunUntil(() => !arena.Skill!.IsBeingUsed).Run(2);

        Assert.True(Vector3.Distance(start, arena.Agent.Position) < 0.5f, $"The hero went to {arena.Agent.Position}");
        Assert.All(near, dummy => Assert.Equal(1, arena.HitsTaken(dummy)));
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void TheStaticChargeAddsToHisOwnBlowsOnlyAndEndsOnTimeThoughACutsceneTookItsEffect()
    {
        using var arena = Arena.With(ECharacterId.Warrior, skill: ESkillId.ChargeWarrior, mod: ESkillMod.Mod1A);
        var dealt = arena.Agent.Character.DamageController.OnDealtDamage;
        // Counted before the cast, because the hero may already have listeners of his own; the
        // test relies only on the difference of one.
        int listeners = dealt.ListenerCount;
        var dummy = arena.Dummy(arena.Ahead(9), unkillable: true);
        arena.Cast(direction: Vector3.UnitZ).RunUntil(() => !arena.Skill!.IsBeingUsed);
        Assert.Equal(listeners + 1, dealt.ListenerCount);

        arena.Agent.AttackTarget(dummy);
        arena.Run(1.5f);
        var hits = arena.Hits(dummy);
        // Without this, the next comparison would also pass with no hits at all, as zero equals
        // zero.
        Assert.NotEmpty(hits);
        // Each plain blow must bring exactly one skill hit. If the added hit set off another,
        // skill hits would outnumber blows.
        Assert.Equal(hits.Count(hit => !hit.IsSkillDamage), hits.Count(hit => hit.IsSkillDamage));

        // The cutscene comes while the buff is running, and the full duration is then waited out.
        // The listener must be gone by then, or later blows would keep their extra damage.
        arena.StartCutscene().Run(((CWarriorChargeSkillConfig)arena.Skill!.SkillInfo.Config).staticBuffDuration);
        Assert.Equal(listeners, dealt.ListenerCount);
    }

    [Fact]
    public void DivineAxesSplitIntoAsManyAxesAsTheirLevelsAllowAndEachStrikesOnce()
    {
        using var arena = Arena.With(ECharacterId.Warrior, skill: ESkillId.DivineAxes);
        var config = (CDivineAxesSkillConfig)arena.Skill!.SkillInfo.Config;
        var crowd = arena.Dummies(10, distance: 3, unkillable: true);
        arena.Cast().Run(5);

        // Hits are summed over the whole crowd, so it does not matter which foe an axe picks. An
        // axe that struck twice, or one that found no foe, would change the sum.
        Assert.Equal(config.TotalAxes(config.baseSplitCount), crowd.Sum(arena.HitsTaken));
        Assert.Empty(Arena.Projectiles);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void WithNoSplitLevelsOneAxeFlies()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var config = Config<CDivineAxesSkillConfig>(ESkillId.DivineAxes);
        // Zero split levels is the lower edge: the thrown axe still flies and hits, so the sum is
        // one and not zero.
        config.baseSplitCount = 0;
        arena.Give(config);
        var crowd = arena.Dummies(5, distance: 3, unkillable: true);
        arena.Cast().Run(4);
        Assert.Equal(1, crowd.Sum(arena.HitsTaken));
    }

    [Theory]
    [InlineData(ESkillId.Stomp, ESkillMod.Mod1A)]
    [InlineData(ESkillId.RealitySlash, ESkillMod.Mod2A)]
    [InlineData(ESkillId.DivineAxes, ESkillMod.Mod2A)]
    public void OutrightKillsTakeOnlyTheRankAndFile(ESkillId id, ESkillMod mod)
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var config = Config<CSkillConfig>(id);
        // Each config keeps its kill chance in a field of its own, so the runtime type picks which
        // one to raise to 1, which takes luck out of the result.
        switch (config)
        {
            case CStompSkillConfig stomp:
                stomp.deadlyChanceToInstaKill = 1;
                break;
            case CRealitySlashSkillConfig slash:
                slash.mod2AInstaKillChance = 1;
                break;
            case CDivineAxesSkillConfig axes:
                axes.mod2AInstakillChance = 1;
                break;
        }

        arena.Give(config, mod);
        var ordinary = arena.Dummy(arena.Ahead(2), rank: EMinionGroupSpecial.Normal);
        // The champion and the unranked dummy stand about 0.64 from the ordinary one, half a step
        // behind and to either side. Their survival shows that rank decides, and that a dummy
        // given no rank does not count as ordinary.
        var leader = arena.Dummy(arena.Ahead(2.5f, right: 0.4f), rank: EMinionGroupSpecial.Champion);
        var unranked = arena.Dummy(arena.Ahead(2.5f, right: -0.4f));
        arena.Cast(at: ordinary).Run(3);

        Assert.True(ordinary.IsDead);
        Assert.False(leader.IsDead);
        Assert.False(unranked.IsDead);
    }

    [Fact]
    public void TheStompHoldsTheCooldownUntilTheStunEndsOrTheLastStunnedFoeIsDead()
    {
        using var arena = Arena.With(ECharacterId.Warrior, skill: ESkillId.Stomp);
        var skill = (CStompSkill)arena.Skill!;
        // These dummies can be killed, unlike most here, since the test ends the stun through
        // their deaths.
        var foes = arena.Dummies(2, distance: 2);
        arena.Cast().RunUntil(() => skill.DidEffect).Step();
        Assert.True(skill.Duration!.IsInUse);
        Assert.All(foes, foe => Assert.True(foe.IsStunned));
        Assert.Equal(2, skill.StunnedTargets.Count);

        arena.Kill(foes[0]).Step();
        // One stunned foe is still alive, so the duration must go on; only the second death may
        // end it and empty the list.
        Assert.True(skill.Duration.IsInUse);
        arena.Kill(foes[1]).Step(2);
        Assert.False(skill.Duration.IsInUse);
        Assert.Empty(skill.StunnedTargets);
    }

    [Fact]
    public void AJumpAtHimselfGoesAtTheNearestFoeAndWithoutOneIsRefused()
    {
        using var arena = Arena.With(ECharacterId.Warrior, skill: ESkillId.JumpStrike);
        var skill = arena.Skill!;
        // With no foe in the arena, aiming at his own position gives the jump nothing to go for,
        // and the cast is refused with a reason instead of being spent.
        Assert.False(arena.TryCast(arena.Agent, skill, null, arena.Agent.Position, null, out var refused));
        Assert.Equal(EAbilityState.NoTarget, refused);

        // This foe is 5 away (4 ahead, 3 aside) and the next about 7.1 (7 ahead, 1 aside). The
        // farther one lies closer to straight ahead, so a choice by angle instead of distance
        // would fail the landing check.
        var near = arena.Dummy(arena.Ahead(4, right: 3), unkillable: true);
        arena.Dummy(arena.Ahead(7, right: -1), unkillable: true);
        arena.Cast(position: arena.Agent.Position).RunUntil(() => !skill.IsBeingUsed);
        Assert.True(Vector3.Distance(near.Position.Flat, arena.Agent.Position.Flat) < 2.5f, $"Landed at {arena.Agent.Position}");
        Assert.Equal(1, arena.HitsTaken(near));
    }

    [Fact]
    public void RageFollowsEachOfHisBlowsWithOneExtraHitAndNoMore()
    {
        using var arena = Arena.With(ECharacterId.Warrior, skill: ESkillId.Rage);
        var dummy = arena.Dummy(arena.Ahead(1.5f), unkillable: true);
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);
        arena.Agent.AttackTarget(dummy);
        arena.Run(3);

        var hits = arena.Hits(dummy);
        // At least two hits means at least one blow with its extra hit, which keeps the equality
        // below from passing on an empty list.
        Assert.True(hits.Count >= 2);
        Assert.Equal(hits.Count(hit => !hit.IsSkillDamage), hits.Count(hit => hit.IsSkillDamage));
    }

    [Fact]
    public void ChainFireBurstsFromEachFoeThatDiesAndFromThoseThatItsBurstsKill()
    {
        using var arena = Arena.With(ECharacterId.Warrior, skill: ESkillId.Rage, mod: ESkillMod.Mod2A);
        // The foes stand at 6, 8, 10 and 12 ahead with 1 health each, so any burst that reaches
        // one kills it and carries the chain on.
        var chain = Enumerable.Range(0, 4).Select(i => arena.Dummy(arena.Ahead(6 + 2 * i), hp: 1)).ToArray();
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);
        // The cast itself must spare them all, otherwise the deaths below would prove nothing
        // about the chain.
        Assert.All(chain, link => Assert.False(link.IsDead));

        var blow = new List<SDamage> { new(EDamageType.Physical, 100) };
        // Only the first foe is struck, in the hero's name. The other three can die only through
        // the bursts, and must do so within a single step.
        chain[0].HpController.TakeDamages(blow, new CDamagingAbilityInstanceInfo(arena.Agent.Character));
        arena.Step();
        Assert.All(chain, link => Assert.True(link.IsDead));
    }

    [Fact]
    public void TheUndyingHowlSavesHimOnceAndEndsTheHowl()
    {
        using var arena = Arena.With(ECharacterId.Warrior, skill: ESkillId.Howl, mod: ESkillMod.Mod2B);
        var hp = arena.Agent.HpController;
        arena.Dummies(2, distance: 3);
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);
        Assert.NotEmpty(Arena.Buffs(arena.Agent));

        // Twice the maximum health is deadly from any level. With a maximum of 1000, the blow is
        // 2000 and the hero must be left with 350, give or take 10.
        hp.LowerHealth(hp.MaxHp * 2, arena.Agent.Character);
        Assert.False(hp.IsDead);
        Assert.Equal(hp.MaxHp * 0.35f, hp.ActualHp, hp.MaxHp * 0.01f);
        Assert.Empty(Arena.Buffs(arena.Agent));
        // The buff goes at once with the blow, but the skill's duration is given two steps to
        // notice that.
        arena.Step(2);
        Assert.False(arena.Skill!.Duration!.IsInUse);

        // The same blow again must kill, as the rescue is spent.
        hp.LowerHealth(hp.MaxHp * 2, arena.Agent.Character);
        Assert.True(hp.IsDead);
    }

    [Fact]
    public void TheThornyHowlAnswersCreaturesButNotTheHeroHimself()
    {
        using var arena = Arena.With(ECharacterId.Warrior, skill: ESkillId.Howl, mod: ESkillMod.Mod1A);
        var attacker = arena.Dummy(arena.Ahead(1.5f), unkillable: true);
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);
        // Taken after the cast, so that hits from the howl itself are not mistaken for an answer.
        int before = arena.HitsTaken(attacker);
        var blow = new List<SDamage> { new(EDamageType.Physical, 50) };
        arena.Agent.HpController.TakeDamages(blow, new CDamagingAbilityInstanceInfo(attacker.Character));
        Assert.Equal(before + 1, arena.HitsTaken(attacker));

        int own = arena.HitsTaken(arena.Agent);
        arena.Agent.HpController.TakeDamages(blow, new CDamagingAbilityInstanceInfo(arena.Agent.Character));
        // The one hit is the blow itself. An answer to his own blow would make it two.
        Assert.Equal(own + 1, arena.HitsTaken(arena.Agent));
    }

    [Fact]
    public void TheWheelCutsAtOnceAndThenOnceEveryPeriodOfTheSpin()
    {
        using var arena = Arena.With(ECharacterId.Warrior, skill: ESkillId.WheelOfFury);
        var config = (CWheelOfFurySkillConfig)arena.Skill!.SkillInfo.Config;
        var dummy = arena.Dummy(arena.Ahead(1.5f), unkillable: true);
        arena.Cast().RunUntil(() => !arena.Skill.IsBeingUsed).Run(1);

        // The cast drops the fraction: a spin of 3 with a period of 0.4 would give 7 periods. The
        // range then allows 7 or 8 hits, as the cut at the start comes on top of the periodic
        // ones.
        int periods = (int)(config.baseSpinDuration / config.dmgPeriod);
        Assert.InRange(arena.HitsTaken(dummy), periods, periods + 1);
        arena.AssertNothingLeftBehind();
    }

    /// <summary>
    /// Returns a clone, so that a test can set fields without changing the config that the skill
    /// manager hands to others. The cast throws if the skill's config is not a T; asking for
    /// CSkillConfig accepts any skill.
    /// </summary>
    private static T Config<T>(ESkillId id) where T : CSkillConfig => (T)Arena.Root.SkillManager.GetConfig(id).Clone();
}
