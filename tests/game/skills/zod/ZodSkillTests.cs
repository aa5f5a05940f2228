/*
 * Tries one Zod skill per test in a fresh arena, reading the outcome from hit counts and from what
 * the skill object itself reports, such as its landings, souls or decoy. Tests of lasting skills
 * first wait for the cast to take effect, then provoke the skill or let time pass. The tests of
 * Backfire send their blows through HitZod, which makes Zod take damage in a given character's
 * name.
 */
namespace DizuzezoLegend.Tests.RuzozavZod;

/// <summary>What makes Zod's skills his own: the pull, the double swipe, bleeds that start over, answers, spits, thralls, souls and the decoy.</summary>
[Collection(Arena.Collection)]
public class ZodSkillTests
{
    [Fact]
    public void TheWellDrawsAnEnemyInOneStepATickAndHoldsItStunned()
    {
        using var arena = Arena.With(ECharacterId.Zod, skill: ESkillId.GravityWell);
        var centre = arena.Ahead(5);
        var enemy = arena.Dummy(centre + new Vector3(2, 0, 0), unkillable: true);
        arena.Cast(position: centre).RunUntil(() => arena.Skill!.DidEffect).Run(0.55f);

        Assert.True(enemy.IsStunned);
        // The enemy starts two metres from the centre, so it must have been drawn at least 0.8
        // metres by now.
        Assert.True(Vector3.Distance(enemy.Position.Flat, centre.Flat) < 1.2f, $"{enemy.Position} was not drawn to {centre}");
        Assert.True(arena.HitsTaken(enemy) >= 1);
        arena.Run(6);
        Assert.False(enemy.IsStunned);
    }

    [Fact]
    public void TheDoubleSwipeStrikesTwiceForOneCharge()
    {
        using var arena = Arena.With(ECharacterId.Zod, skill: ESkillId.DeadlySwipe, mod: ESkillMod.Mod2);
        var skill = (CDeadlySwipeSkill)arena.Skill!;
        var enemy = arena.Dummy(arena.Ahead(2), unkillable: true);
        arena.Cast(at: enemy).RunUntil(() => !skill.IsBeingUsed && !arena.Agent.IsBusy);

        Assert.Equal(2, arena.HitsTaken(enemy));
        Assert.Equal(0, skill.Charges.ActualCount);
        // The skill must be back at its first swipe, or the next cast would begin in the middle of
        // the pair.
        Assert.True(skill.IsFirstSwipe);
    }

    [Fact]
    public void AHitOnABleedingEnemyStartsItsBleedOverInsteadOfAddingOne()
    {
        using var arena = Arena.With(ECharacterId.Zod, skill: ESkillId.ShreddingClaws);
        var enemy = arena.Dummy(arena.Ahead(1.5f), unkillable: true);
        arena.Cast().Run(1);
        // Counted after the cast but before any attack, so that the skill's own timers are in the
        // number and only those of the bleed come on top.
        int timers = Arena.Timers;
        for (int i = 0; i < 3; i++)
        {
            arena.Agent.AttackTarget(enemy);
            arena.RunUntil(() => !arena.Agent.IsBusy);
        }

        // The first attack adds a timer and the next two must renew it. Bleeds that piled up would
        // give timers + 3.
        Assert.Equal(timers + 1, Arena.Timers);
        Assert.Contains(arena.Hits(enemy), hit => hit.IsSkillDamage);
    }

    [Fact]
    public void BackfireAnswersEachAttackerButNeitherZodHimselfNorABodyThatHasGone()
    {
        using var arena = Arena.With(ECharacterId.Zod, skill: ESkillId.Backfire);
        var attacker = arena.Dummy(arena.Ahead(2), unkillable: true);
        var gone = arena.Dummy(arena.Ahead(2, right: 2));
        // Kept in a variable because the body is returned to the pool below, while the blow still
        // has to name this character.
        var goneCharacter = gone.Character;
        arena.Cast().Run(1);

        HitZod(arena, attacker.Character);
        HitZod(arena, attacker.Character);
        Assert.Equal(2, arena.HitsTaken(attacker));

        int before = arena.HitsTaken(arena.Agent);
        HitZod(arena, arena.Agent.Character);
        // His own blow counts once. If Backfire answered it as well, the count would go up by two.
        Assert.Equal(before + 1, arena.HitsTaken(arena.Agent));

        gone.ReturnToPool();
        HitZod(arena, goneCharacter);
        // Still the two answers from before: the blow of the one who has gone is not answered at
        // somebody else's cost.
        Assert.Equal(2, arena.HitsTaken(attacker));
    }

    [Fact]
    public void TheStoredHitsBreakOutAsAShockwaveThatEndsTheGuard()
    {
        using var arena = Arena.With(ECharacterId.Zod, skill: ESkillId.Backfire, mod: ESkillMod.Mod1B);
        var skill = (CBackfireSkill)arena.Skill!;
        var attacker = arena.Dummy(arena.Ahead(2), unkillable: true);
        arena.Cast().Run(1);
        for (int i = 0; i < 4; i++)
            HitZod(arena, attacker.Character);
        // Four blows are only stored and none is answered. The fifth, below, sets off the
        // shockwave and ends the guard.
        Assert.Equal(0, arena.HitsTaken(attacker));

        HitZod(arena, attacker.Character);
        Assert.Equal(1, arena.HitsTaken(attacker));
        Assert.False(skill.Duration!.IsInUse);
    }

    [Fact]
    public void ASpitLandsWithinReachAndEvenWhereThereIsNoGroundItsDrawEnds()
    {
        using var arena = Arena.With(ECharacterId.Zod, skill: ESkillId.SpitsOfPoison);
        var skill = (CSpitsOfPoisonSkill)arena.Skill!;
        // Landing places are drawn anew at each call, so fifty are tried. The 0.01 allows for
        // rounding in the distance.
        for (int i = 0; i < 50; i++)
            Assert.True(Vector3.Distance(skill.GetSpitLandingPosition(), arena.Agent.Position) <= skill.Range + 0.01f);

        // Far past the edge of the ground every node is out of reach; the draw must still come to an end.
        arena.Agent.Transform.Position = new Vector3(300, 0, 300);
        skill.GetSpitLandingPosition();
    }

    [Fact]
    public void EverySpitOfACastLeavesAPoolAndAnInterruptStopsOnlyTheOnesToCome()
    {
        using var arena = Arena.With(ECharacterId.Zod, skill: ESkillId.SpitsOfPoison);
        var skill = (CSpitsOfPoisonSkill)arena.Skill!;
        arena.Cast().RunUntil(() => skill.DidEffect).Step(2).Stun(1);
        int released = skill.Landings.Count;
        // At least one spit must be out before the stun, or the equal count below would prove
        // nothing about those already released.
        Assert.InRange(released, 1, 4);
        arena.Run(3);
        // Equal after three seconds means both that no further spit came and that no landing was
        // dropped from the list.
        Assert.Equal(released, skill.Landings.Count);
    }

    [Fact]
    public void PossessionTurnsOnlyOrdinaryEnemiesAndForGoodItsMarkStaysUntilTheServantDies()
    {
        using var arena = Arena.With(ECharacterId.Zod, skill: ESkillId.Possession, mod: ESkillMod.Mod1B);
        var skill = (CPossessionSkill)arena.Skill!;
        var minion = arena.Dummy(arena.Ahead(2), rank: EMinionGroupSpecial.Normal);
        var champion = arena.Dummy(arena.Ahead(2.5f, right: 1), rank: EMinionGroupSpecial.Champion);
        arena.Cast(at: minion).Run(1);

        Assert.Equal(1, skill.PossessedEnemiesCount);
        Assert.NotEmpty(Arena.Buffs(minion));
        Assert.Empty(Arena.Buffs(champion));
        // Taken while the mark is showing, to be compared with the count after the servant's
        // death.
        int effects = Arena.Effects.Count;
        // Twenty seconds without a change in the count show that the possession doesn't run out by
        // itself.
        arena.Run(20);
        Assert.Equal(1, skill.PossessedEnemiesCount);

        arena.Kill(minion).Step(2);
        Assert.Equal(0, skill.PossessedEnemiesCount);
        Assert.True(Arena.Effects.Count < effects);
    }

    [Fact]
    public void TheSoulEaterTakesOrdinarySoulsWhateverTheirHealthAndSparesChampions()
    {
        using var arena = Arena.With(ECharacterId.Zod, skill: ESkillId.SoulEater);
        var skill = (CSoulEaterSkill)arena.Skill!;
        // Normal and Minion both count as ordinary ranks here, and both dummies are at full health
        // when they are taken.
        var minions = new[] { arena.Dummy(arena.Ahead(2), rank: EMinionGroupSpecial.Normal), arena.Dummy(arena.Ahead(3, right: 1), rank: EMinionGroupSpecial.Minion) };
        var champion = arena.Dummy(arena.Ahead(2, right: -1.5f), rank: EMinionGroupSpecial.Champion);
        // Halved so that the healing can show, since at full health there would be nothing to
        // gain.
        arena.Agent.HpController.ActualHp = arena.Agent.HpController.MaxHp / 2;
        float hurt = arena.Agent.HpController.ActualHp;
        arena.Cast().Run(1.5f);

        Assert.Equal(2, skill.LastSouls);
        // A victim may be dead or may already have given up its character, and either counts as
        // taken.
        Assert.All(minions, minion => Assert.True(!minion.HasCharacter || minion.IsDead));
        Assert.False(champion.IsDead);
        Assert.True(arena.Agent.HpController.ActualHp > hurt);
    }

    [Fact]
    public void AnEnemyNearTheDecoyTakesItForTheNearestThreatUntilItBurstsAndGoes()
    {
        using var arena = Arena.With(ECharacterId.Zod, skill: ESkillId.Decoy, mod: ESkillMod.Mod2);
        var skill = (CDecoySkill)arena.Skill!;
        var place = arena.Ahead(5);
        var near = arena.Dummy(place + new Vector3(2, 0, 0), unkillable: true);
        arena.Cast(position: place).RunUntil(() => skill.DidEffect).Step(2);

        var decoy = skill.LastDecoy!;
        // Zero makes the decoy the nearest possible threat for an enemy two metres away. At twenty
        // metres the greatest float value puts it behind any other target.
        Assert.Equal(0, decoy.GetThreatWeightedDistance(near.Position));
        Assert.Equal(float.MaxValue, decoy.GetThreatWeightedDistance(place + new Vector3(20, 0, 0)));
        // A million points of damage must not kill it: the decoy goes when its time is up, not
        // when it is struck down.
        decoy.HpController.TakeDamages([new SDamage(EDamageType.Physical, 1e6f)], new CDamagingAbilityInstanceInfo(near.Character));
        Assert.False(decoy.IsDead);

        // Runs half a second past the duration, so that both the burst and the removal have
        // happened.
        arena.Run(skill.Duration!.MaxSeconds + 0.5f);
        Assert.Contains(arena.Hits(near), hit => hit.IsSkillDamage);
        Assert.Null(skill.LastDecoy);
    }

    /// <summary>
    /// Deals a single point of damage, so that repeated blows hardly touch his health. What matters
    /// is the attacker named with it, as that is whom Backfire answers.
    /// </summary>
    private static void HitZod(Arena arena, CCharacter attacker) =>
        arena.Agent.HpController.TakeDamages([new SDamage(EDamageType.Physical, 1)], new CDamagingAbilityInstanceInfo(attacker));
}
