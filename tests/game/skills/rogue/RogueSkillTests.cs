/*
 * Checks rules of single Rogue skills by reading the ordered list of hits that each dummy took,
 * along with buffs, charges and the marked agent. A test usually casts, lets some time pass, may
 * order a basic attack, and then tells ordinary blows from skill damage by flag and damage type.
 * Tests that end by asserting that nothing is left behind start from Fresh, since effects still
 * fading from earlier tests would spoil the count. The skill configs outlive an arena, so a
 * changed value has to be restored.
 */
namespace DizuzezoLegend.Tests;

/// <summary>What sets the Rogue's skills apart: who the daggers choose, the empowered blow, the second hits, the jumping mark.</summary>
[Collection(Arena.Collection)]
public class RogueSkillTests
{
    [Fact]
    public void TheChosenFoeGetsTheFirstDaggerAndNoFoeGetsTwo()
    {
        using var arena = Arena.With(ECharacterId.Rogue, skill: ESkillId.FlyingDaggers);
        var near = arena.Dummies(4, distance: 2.5f, unkillable: true);
        // At 6 ahead and 4 to the left the chosen foe is about 7.2 away, well behind the four at
        // 2.5. It can only be served by being aimed at, not by being near.
        var chosen = arena.Dummy(arena.Ahead(6, right: -4), unkillable: true);
        arena.Cast(at: chosen).Run(2);

        Assert.Equal(1, arena.HitsTaken(chosen));
        // Three daggers are accounted for: one for the chosen foe and two for the near ones. The
        // next check makes sure that the other two dummies were not hit twice instead.
        Assert.Equal(2, near.Count(dummy => arena.HitsTaken(dummy) == 1));
        Assert.All(near, dummy => Assert.True(arena.HitsTaken(dummy) <= 1));
    }

    [Fact]
    public void ExplodingDaggersHitTheStruckFoeTwiceAndItsNeighbours()
    {
        using var arena = Arena.With(ECharacterId.Rogue, skill: ESkillId.FlyingDaggers, mod: ESkillMod.Mod2);
        var chosen = arena.Dummy(arena.Ahead(5), unkillable: true);
        var neighbour = arena.Dummy(arena.Ahead(5, right: 1.2f), unkillable: true);
        arena.Cast(at: chosen).Run(2);

        // The dagger itself must land first and carry physical damage alone, since Single fails on
        // a second type. The explosion shows up as a separate fire hit, which also reaches the
        // neighbour 1.2 to the side.
        Assert.Equal(EDamageType.Physical, arena.Hits(chosen)[0].TypeValues.Keys.Single());
        Assert.Contains(arena.Hits(chosen), hit => hit.TypeValues.ContainsKey(EDamageType.Fire));
        Assert.Contains(arena.Hits(neighbour), hit => hit.TypeValues.ContainsKey(EDamageType.Fire));
    }

    [Fact]
    public void AnEmpoweredBlowThatIsBrokenOffCostsNothing()
    {
        using var arena = Arena.With(ECharacterId.Rogue, skill: ESkillId.WeakspotStrike);
        var skill = (CWeakspotStrikeSkill)arena.Skill!;
        var dummy = arena.Dummies(1, distance: 1.8f, unkillable: true)[0];
        arena.Cast(at: dummy).RunUntil(() => skill.DidEffect);
        // At the effect point the skill is armed: it is not ready, and the hero carries its buff.
        // The charge is checked only after the interruption.
        Assert.False(skill.IsSkillReady);
        Assert.NotEmpty(Arena.Buffs(arena.Agent));

        // The run is longer than the stun, so the skill is looked at once the hero is free again.
        // Readiness, buffs and charges must all be back as they were before the cast.
        arena.Stun(1).Run(2);
        Assert.True(skill.IsSkillReady);
        Assert.Empty(Arena.Buffs(arena.Agent));
        Assert.Equal(skill.Charges.MaxCount, skill.Charges.ActualCount);
    }

    [Fact]
    public void AMeleeWeakspotStrikeStillBleeds()
    {
        // A blow in reach lands inside the attack's own step, before the use has its record; the bleeding waits for the record.
        using var arena = Fresh(ESkillId.WeakspotStrike, ESkillMod.Mod1B);
        var skill = arena.Skill!;
        var dummy = arena.Dummies(1, distance: 1.8f, unkillable: true)[0];
        arena.Cast(at: dummy).Run(1);
        // Exactly one charge is gone after the blow, so the early hit is neither free nor paid for
        // twice.
        Assert.Equal(skill.Charges.MaxCount - 1, skill.Charges.ActualCount);
        arena.Run(4);

        var hits = arena.Hits(dummy);
        Assert.True(hits[0].Critical, "The empowered blow was not critical");
        // The range leaves room for one bleeding tick that falls just inside or just outside the
        // five seconds.
        Assert.InRange(hits.Count(hit => hit.IsSkillDamage), 7, 8);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void SuperchargeFollowsAnOrdinaryHitWithAShareOfIt()
    {
        using var arena = Fresh(ESkillId.Supercharge);
        var config = (CSuperchargeSkillConfig)arena.Skill!.SkillInfo.Config;
        var dummy = arena.Dummies(1, distance: 1.8f, unkillable: true)[0];
        // The cast gets half a second to finish before the attack is ordered, so that the blow is
        // struck with the effect already active.
        arena.Cast().Run(0.5f);
        arena.Agent.AttackTarget(dummy);
        arena.Run(1);

        var hits = arena.Hits(dummy);
        Assert.True(hits.Count >= 2);
        // The order matters: the ordinary blow comes first, and the added hit, flagged as skill
        // damage, follows it.
        Assert.False(hits[0].IsSkillDamage);
        Assert.True(hits[1].IsSkillDamage);
        // The second hit is worked out from the first one's raw value. With a coefficient of 0.3,
        // a blow of 100 must bring 30, give or take 0.01.
        Assert.Equal(hits[0].RawTotalValue * config.baseDamageCoef.GetValue(20), hits[1].RawTotalValue, 0.01f);
        Assert.Equal(EDamageType.Lightning, hits[1].TypeValues.Keys.Single());
        // The effect needs time to run out before the arena is checked for leftovers.
        arena.Run(6);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void AFieryShadowWalkAddsOneHitToEachHitAndNoMore()
    {
        using var arena = Arena.With(ECharacterId.Rogue, skill: ESkillId.ShadowWalk, mod: ESkillMod.Mod2A);
        arena.Skill!.SkillInfo.AddAdditionalDamageCoef(0.5f);
        var dummy = arena.Dummies(1, distance: 1.8f, unkillable: true)[0];
        arena.Cast().Run(0.5f);
        arena.Agent.AttackTarget(dummy);
        arena.Run(1);

        var hits = arena.Hits(dummy);
        // Only one ordinary blow may fall within the second, or the single fiery hit expected
        // below would no longer mean one for each blow.
        Assert.Equal(1, hits.Count(hit => !hit.IsSkillDamage));
        // A hit counts only if fire is its sole type and it is weaker than the blow. An added hit
        // that triggered another would make the count 2.
        Assert.Equal(1, hits.Count(hit => hit.TypeValues.ContainsKey(EDamageType.Fire) && hit.TypeValues.Count == 1 && hit.RawTotalValue
            < hits[0].RawTotalValue));
    }

    [Fact]
    public void ItsOwnBurnIsNotPaidBackToTheRogue()
    {
        // The darkness that spares nobody burns the Rogue himself; paying that back to its source would never end.
        using var arena = Arena.With(ECharacterId.Rogue, skill: ESkillId.RealmOfShadows, mod: ESkillMod.Mod2B);
        // It goes into slot 1 so that the arena's own skill stays Realm of Shadows, which the
        // later cast without arguments uses.
        var concentration = arena.Give(CDizuzezoLegend.Instance.SkillManager.GetConfig(ESkillId.TotalConcentration), ESkillMod.Mod2B, slot: 1);
        // The concentration must be active before the darkness burns him, or there would be
        // nothing to pay the damage back.
        arena.Cast(arena.Agent, concentration).Run(0.8f);
        arena.Cast().Run(2);

        var burns = arena.Hits(arena.Agent);
        // At least one burn proves that the darkness reached him, and the upper limit catches a
        // chain of hits that feeds itself.
        Assert.InRange(burns.Count, 1, 4);
        Assert.All(burns, hit => Assert.True(hit.TypeValues.ContainsKey(EDamageType.Fire)));
    }

    [Fact]
    public void UnbearableConcentrationPaysBackAnAttacker()
    {
        using var arena = Arena.With(ECharacterId.Rogue, skill: ESkillId.TotalConcentration, mod: ESkillMod.Mod2B);
        var attacker = arena.Dummies(1, distance: 1.8f, unkillable: true)[0];
        arena.Cast().Run(0.8f);
        attacker.AttackTarget(arena.Agent);
        arena.Run(1.5f);

        // The hero must have been struck first; without that, a missing answer would say nothing
        // about the skill.
        Assert.NotEmpty(arena.Hits(arena.Agent));
        // The attacker's hit must be flagged as skill damage, which sets the repayment apart from
        // a basic attack by the hero.
        Assert.Contains(arena.Hits(attacker), hit => hit.IsSkillDamage);
    }

    [Theory]
    [InlineData(ESkillId.TotalConcentration)]
    [InlineData(ESkillId.Supercharge)]
    [InlineData(ESkillId.DeadlyMark)]
    public void ASecondChargeCannotBeSpentWhileTheFirstUseLasts(ESkillId id)
    {
        using var arena = Arena.With(ECharacterId.Rogue, skill: id);
        var skill = arena.Skill!;
        // The added charge becomes usable with the reset. The count of 1 at the end is what
        // remains of two after one cast, so the refusal is due to the running use and costs
        // nothing.
        skill.SkillInfo.AddDynamicCharge(1);
        skill.Charges.Reset();
        var dummy = arena.Dummies(1, distance: 3, unkillable: true)[0];
        arena.Cast(at: dummy).Run(1.5f);

        Assert.False(arena.TryCast(arena.Agent, skill, dummy, dummy.Position, null, out var state));
        Assert.Equal(EAbilityState.InUse, state);
        Assert.Equal(1, skill.Charges.ActualCount);
    }

    [Fact]
    public void TheMarkJumpsToTheHealthiestFoeForTheTimeLeft()
    {
        using var arena = Arena.With(ECharacterId.Rogue, skill: ESkillId.DeadlyMark, mod: ESkillMod.Mod1);
        var skill = (CDeadlyMarkSkill)arena.Skill!;
        var marked = arena.Dummy(arena.Ahead(4));
        // Both candidates stand 2 to the side of the marked foe, so distance does not decide
        // between them; health does, once this one is set to 10.
        var weak = arena.Dummy(arena.Ahead(4, right: 2), unkillable: false);
        var strong = arena.Dummy(arena.Ahead(4, right: -2), unkillable: false);
        weak.HpController.ActualHp = 10;
        // Two seconds are used up before the kill, so a mark that jumped with a fresh full
        // duration would miss the range checked below.
        arena.Cast(at: marked).Run(2);
        Assert.Same(marked, skill.MarkedAgent);

        arena.Kill(marked).Step();
        Assert.Same(strong, skill.MarkedAgent);
        // The mark's buff is recognised by its first attribute, and there must be exactly one of
        // it on the new bearer.
        var mark = Assert.Single(Arena.Buffs(strong), buff => buff.Buff.Attributes[0].Id == EAttributeId.DeadlyMarkArmorPercent);
        Assert.InRange(mark.RemainingSeconds, skill.Duration!.RemainingSeconds - 0.1f, skill.Duration.RemainingSeconds + 0.1f);
        // Half a second past the remaining time, the mark must be gone from both the skill and the
        // foe.
        arena.Run(skill.Duration.RemainingSeconds + 0.5f);
        Assert.Null(skill.MarkedAgent);
        Assert.Empty(Arena.Buffs(strong));
    }

    [Fact]
    public void ErodingMarkBitesIntoWhatIsLeftAfterEachHit()
    {
        using var arena = Arena.With(ECharacterId.Rogue, skill: ESkillId.DeadlyMark, mod: ESkillMod.Mod2A);
        var marked = arena.Dummy(arena.Ahead(1.8f));
        arena.Cast(at: marked).Run(1);
        arena.Agent.AttackTarget(marked);
        arena.Run(1);

        var hits = arena.Hits(marked);
        // One basic attack must bring exactly one hit with pure damage. Its size is only required
        // to be above zero.
        var erosion = Assert.Single(hits, hit => hit.TypeValues.ContainsKey(EDamageType.Pure));
        Assert.True(erosion.RawTotalValue > 0);
    }

    [Fact]
    public void AFoeThatWentBackToItsPoolIsNotStruckInItsSuccessorsBody()
    {
        using var arena = Arena.With(ECharacterId.Rogue, skill: ESkillId.CollectiveGuilt);
        var skill = arena.Skill!;
        var gone = arena.Dummies(1, distance: 2, unkillable: true)[0];
        arena.Cast().RunUntil(() => skill.DidEffect);
        // The foe leaves after the effect point, when the skill has already taken hold, but before
        // its damage has had time to land.
        gone.ReturnToPool();
        // The new dummy may receive the body just returned to the pool. It stands 15 behind the
        // hero, so a hit on it would point to a target still held from the cast.
        var successor = arena.Dummy(arena.Ahead(-15), unkillable: true);
        arena.Run(1.5f);

        Assert.Equal(0, arena.HitsTaken(successor));
    }

    [Fact]
    public void AnEmptyDummyFlaskStunsAndGivesTheChargeBack()
    {
        using var arena = Arena.With(ECharacterId.Rogue, skill: ESkillId.ContainerThrow, mod: ESkillMod.Mod2A);
        var config = (CContainerThrowSkillConfig)arena.Skill!.SkillInfo.Config;
        // A chance of 1 makes the empty flask certain. The old value is restored in the finally
        // block, because other tests use the same config.
        var chance = config.dummyEmptyChance;
        config.dummyEmptyChance = 1;
        try
        {
            var dummy = arena.Dummies(1, distance: 5, unkillable: true)[0];
            arena.Cast(position: dummy.Position).Run(1.5f);
            Assert.True(dummy.IsStunned);
            Assert.Equal(0, arena.HitsTaken(dummy));
            // The charge count is full again although the flask was thrown; together with the stun
            // and the absence of hits, this sets the empty flask apart from a miss.
            Assert.Equal(arena.Skill.Charges.MaxCount, arena.Skill.Charges.ActualCount);
        }
        finally
        {
            config.dummyEmptyChance = chance;
        }
    }

    /// <summary>An arena without the effects that earlier tests left to fade, so that what this one leaves can be counted.</summary>
    private static Arena Fresh(ESkillId id, ESkillMod mod = ESkillMod.None)
    {
        var arena = Arena.With(ECharacterId.Rogue, skill: id, mod: mod);
        // ToList takes a copy first, because returning an effect can change the collection being
        // walked. The caller owns the arena that comes back and must dispose of it.
        foreach (var effect in Arena.Effects.ToList())
            effect.ReturnToPool();
        return arena;
    }
}
