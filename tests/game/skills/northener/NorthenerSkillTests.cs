/*
 * Plays single Northener skills in an arena and checks the traits that a mod or a kill gives them.
 * A test opens an arena with one skill and perhaps a mod, places dummies by their distance ahead
 * and to the right of the hero, casts, lets time run, and then counts hits, charges, projectiles
 * or buffs. Projectiles and buffs are read through static members of Arena, and the class belongs
 * to the arena's collection, whose tests xUnit does not run side by side. Passive skills and auras
 * are cast first and left to finish their use before an ordinary attack sets them off.
 */
namespace DizuzezoLegend.Tests;

/// <summary>What makes the Northener's skills his own: kicks in pairs, falls in two, ice that pierces and rolls, kills that burst.</summary>
[Collection(Arena.Collection)]
public class NorthenerSkillTests
{
    private const ECharacterId Northener = ECharacterId.Northener;

    [Fact]
    public void OneTwoKicksTwoEnemiesForOneCharge()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.ThisIsNorth, mod: ESkillMod.Mod2);
        // The second dummy stands 2 metres away, at 1.2 ahead and 1.6 to the right, well off the
        // line to the first. The cast names only the first, so the skill has to find the other by
        // itself.
        var (first, second) = (arena.Dummy(arena.Ahead(1.8f), unkillable: true), arena.Dummy(arena.Ahead(1.2f, right: 1.6f), unkillable: true));
        var skill = arena.Skill!;
        int charges = skill.Charges.ActualCount;
        arena.Cast(at: first).Run(3);

        Assert.Equal(charges - 1, skill.Charges.ActualCount);
        Assert.Equal(1, arena.HitsTaken(first));
        Assert.Equal(1, arena.HitsTaken(second));
        arena.AssertNothingLeftBehind();
    }

    /// <summary>
    /// With 1 health the only dummy dies from the first kick and nobody is left for a second, yet
    /// the charge still has to be spent.
    /// </summary>
    [Fact]
    public void ALoneFirstKickIsPaidAtItsEnd()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.ThisIsNorth, mod: ESkillMod.Mod2A);
        var only = arena.Dummy(arena.Ahead(1.8f), hp: 1);
        var skill = arena.Skill!;
        int charges = skill.Charges.ActualCount;
        arena.Cast(at: only).Run(3);

        Assert.Equal(charges - 1, skill.Charges.ActualCount);
        Assert.Equal(1, arena.HitsTaken(only));
        SkillTable.Coast(12);
    }

    [Fact]
    public void TheSweepStrikesTheArcItShowsNearAndFar()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.ThisIsNorth, mod: ESkillMod.Mod2B);
        // This one is near and about 9 degrees off the aim, so it shows that the sweep has no gap
        // close to the hero.
        var close = arena.Dummy(arena.Ahead(1.2f, right: 0.2f), unkillable: true);
        var aimed = arena.Dummy(arena.Ahead(2.5f), unkillable: true);

        // 70 degrees off the aim: outside the sweep, but inside what a raw offset of 2.5 m would make of it.
        var (sin, cos) = MathF.SinCos(70 * MathF.PI / 180);
        // This comes to about 0.86 ahead and 2.35 to the right, as far away as the aimed dummy, so
        // only the angle can keep it out.
        var aside = arena.Dummy(arena.Ahead(2.5f * cos, right: 2.5f * sin), unkillable: true);
        arena.Cast(at: aimed).Run(2);

        Assert.Equal(1, arena.HitsTaken(close));
        Assert.Equal(1, arena.HitsTaken(aimed));
        Assert.Equal(0, arena.HitsTaken(aside));
        SkillTable.Coast(12);
    }

    [Fact]
    public void ASecondFallStrikesTheSameGroundWithoutTheSlow()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.IciclesOfDeath, mod: ESkillMod.Mod2B);
        var dummy = arena.Dummy(arena.Ahead(4), unkillable: true);
        arena.Cast(position: dummy.Position).RunUntil(() => arena.HitsTaken(dummy) == 1);
        // The slow is kept as an object so that it can be compared after the second strike.
        var slowed = SlowOf(dummy);
        // The second strike has to fall between these two runs: not yet after 0.5, but done after
        // 1 more.
        arena.Run(0.5f);
        Assert.Equal(1, arena.HitsTaken(dummy));
        arena.Run(1);

        Assert.Equal(2, arena.HitsTaken(dummy));
        // The same object with less than 3 seconds left means that the second strike neither
        // replaced the slow nor renewed it.
        Assert.Same(slowed, SlowOf(dummy));
        Assert.True(slowed.RemainingSeconds < 3);
        SkillTable.Coast(12);
    }

    [Fact]
    public void TheSecondFallGoesWithAHeroWhoDies()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.IciclesOfDeath, mod: ESkillMod.Mod2B);
        var dummy = arena.Dummy(arena.Ahead(4), unkillable: true);
        arena.Cast(position: dummy.Position).RunUntil(() => arena.HitsTaken(dummy) == 1);
        // The hero dies after the first strike and before the second. The run of 2 that follows is
        // longer than the 1.5 within which the second strike lands in the test above, so a strike
        // still pending would show.
        SkillTable.DieAndRevive(arena);
        arena.Run(2);

        Assert.Equal(1, arena.HitsTaken(dummy));
        SkillTable.RunUntilQuiet(arena);
    }

    [Theory]
    [InlineData(ESkillMod.None, 0)]
    [InlineData(ESkillMod.Mod2B, 3)]
    public void TheShardPiercesTheLineAndTheLastRefinementBurstsAtItsEnd(ESkillMod mod, int burstHits)
    {
        using var arena = Arena.With(Northener, skill: ESkillId.IceShard, mod: mod);
        // ToArray matters: the query is lazy, and each later pass over it would otherwise place
        // new dummies instead of reading those that were hit.
        var line = new[] { 3f, 5, 7 }.Select(metres => arena.Dummy(arena.Ahead(metres), unkillable: true)).ToArray();
        // Three dummies stand side by side at 13.8 metres, at -1, 0 and 1 to the right. Without
        // the mod none of them is hit, so any hits here come from the burst, one for each when it
        // happens.
        var end = Enumerable.Range(0, 3).Select(i => arena.Dummy(arena.Ahead(13.8f, right: i - 1), unkillable: true)).ToArray();
        arena.Cast(direction: arena.Agent.Transform.Forward).Run(3);

        Assert.All(line, dummy => Assert.Equal(1, arena.HitsTaken(dummy)));
        Assert.Equal(burstHits, end.Sum(arena.HitsTaken));
        SkillTable.RunUntilQuiet(arena);
    }

    [Theory]
    [InlineData(ESkillMod.None, 1)]
    [InlineData(ESkillMod.Mod2, 2)]
    [InlineData(ESkillMod.Mod2B, 4)]
    public void IceballsRollOneTwoOrFourWays(ESkillMod mod, int balls)
    {
        using var arena = Arena.With(Northener, skill: ESkillId.Iceball, mod: mod);
        // One dummy stands 5 metres off in each of the four directions, so the number of dummies
        // hit equals the number of directions rolled.
        var ways = new[] { arena.Ahead(5), arena.Ahead(-5), arena.Ahead(0, right: 5), arena.Ahead(0, right: -5) }
            .Select(at => arena.Dummy(at, unkillable: true)).ToArray();
        arena.Cast(direction: arena.Agent.Transform.Forward).Step(2);
        // The balls are counted just after the effect, while they are still rolling and none has
        // reached a dummy and gone.
        arena.RunUntil(() => arena.Skill!.DidEffect).Step(1);

        Assert.Equal(balls, Arena.Projectiles.Count);
        arena.Run(3);
        // Only dummies hit exactly once count, so a ball that strikes the same one twice fails the
        // test.
        Assert.Equal(balls, ways.Count(dummy => arena.HitsTaken(dummy) == 1));
        SkillTable.RunUntilQuiet(arena);
    }

    [Fact]
    public void AHungryBallTurnsTowardAnEnemyItHasNotCrushed()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.Iceball, mod: ESkillMod.Mod1B);
        // The dummy is about 27 degrees off the straight roll, so the ball reaches it only by
        // turning.
        var aside = arena.Dummy(arena.Ahead(6, right: 3), unkillable: true);
        arena.Cast(direction: arena.Agent.Transform.Forward).Run(4);

        Assert.Equal(1, arena.HitsTaken(aside));
        SkillTable.Coast(12);
    }

    [Fact]
    public void AKillBurstsIntoFourSpearsWhoseOwnKillsBurstIntoNothing()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.InevitableDeath);
        var victim = arena.Dummy(arena.Ahead(1.4f), hp: 1);
        // This dummy stands in the way of a spear and dies from one hit, which gives the kill that
        // must not burst again.
        var near = arena.Dummy(arena.Ahead(4), hp: 1);
        // The use has to be over first, so that the kill comes from an ordinary attack under the
        // skill's effect.
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);
        arena.Agent.AttackTarget(victim);
        arena.RunUntil(() => victim.IsDead).Step(2);

        Assert.Equal(4, Arena.Projectiles.Count);
        int most = 0;
        // The condition is there to step the arena before the projectiles are counted; it is false
        // for any arena, so the count is always taken. A second burst from the near dummy would
        // add its spears to those still flying and lift the most above 4.
        for (int i = 0; i < 90; i++)
            most = Math.Max(most, arena.Step().Equals(null) ? 0 : Arena.Projectiles.Count);
        Assert.True(near.IsDead);
        Assert.Equal(4, most);
        SkillTable.Coast(12);
    }

    [Fact]
    public void ABloodPriceKillCostsHealthAndHealsNothing()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.Bloodthirst, mod: ESkillMod.Mod2A);
        var victim = arena.Dummy(arena.Ahead(1.4f), hp: 1);
        var hp = arena.Agent.HpController;
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);
        arena.Agent.AttackTarget(victim);
        arena.RunUntil(() => victim.IsDead);

        // With 1000 maximum health the hero must end between 979 and 981, so a heal on top of the
        // price would show.
        Assert.Equal(hp.MaxHp * 0.98f, hp.ActualHp, hp.MaxHp * 0.001f);
        SkillTable.Coast(12);
    }

    [Fact]
    public void AKillHealsByAShareOfMaximumHealth()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.Bloodthirst);
        var victim = arena.Dummy(arena.Ahead(1.4f), hp: 1);
        var hp = arena.Agent.HpController;
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);
        // Half the health is taken away first, since a heal at full health could not be seen.
        hp.ActualHp = hp.MaxHp / 2;
        arena.Agent.AttackTarget(victim);
        arena.RunUntil(() => victim.IsDead);

        // Starting from 500 of 1000 the kill has to bring the hero above 540, a gain of more than
        // 4 percent of the maximum.
        Assert.True(hp.ActualHp > hp.MaxHp * 0.54f, $"{hp.ActualHp} of {hp.MaxHp}");
        SkillTable.Coast(12);
    }

    [Fact]
    public void GrowingWrathGivesNoEndlessBuffInTheRampagesLastFrame()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.NordicRampage, mod: ESkillMod.Mod2B);
        var dummy = arena.Dummy(arena.Ahead(1.4f), unkillable: true);
        var skill = arena.Skill!;
        arena.Cast().RunUntil(() => !skill.IsBeingUsed);
        arena.Agent.AttackTarget(dummy);
        arena.RunUntil(() => arena.HitsTaken(dummy) == 1).Run(0.7f);
        // This count is the measure for the second hit. The check after it proves that a hit does
        // add a buff, without which an unchanged count later would mean nothing.
        int buffs = Arena.Buffs(arena.Agent).Count;
        Assert.True(buffs >= 2, "An ordinary hit added no buff");

        // The duration loses a frame's time before its countdown ends the rampage.
        skill.Duration!.RemainingSeconds = -0.01f;
        arena.Agent.AttackTarget(dummy);
        arena.RunUntil(() => arena.HitsTaken(dummy) == 2);

        // The hit landed with the time left below zero, and it may add no buff, least of all an
        // infinite one.
        Assert.Equal(buffs, Arena.Buffs(arena.Agent).Count);
        Assert.DoesNotContain(Arena.Buffs(arena.Agent), buff => buff.IsInfinite);
        SkillTable.Coast(12);
    }

    [Fact]
    public void AHalfPushedStickStillFreezesWhoeverTheMarkerShows()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.FreezyBreezy);
        var close = arena.Dummy(arena.Ahead(1.3f), unkillable: true);
        var far = arena.Dummy(arena.Ahead(5), unkillable: true);
        // The direction has half the usual length. Both the near and the far dummy must freeze, so
        // the length may neither shorten the area nor shift it.
        arena.Cast(direction: arena.Agent.Transform.Forward * 0.5f).RunUntil(() => arena.Skill!.DidEffect).Step();

        Assert.True(close.IsFrozen);
        Assert.True(far.IsFrozen);
        SkillTable.Coast(12);
    }

    [Fact]
    public void BitingWindSlowsWithoutABreakWhileItBites()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.FreezyBreezy, mod: ESkillMod.Mod2B);
        var dummy = arena.Dummy(arena.Ahead(3), unkillable: true);
        arena.Cast(direction: arena.Agent.Transform.Forward).RunUntil(() => arena.HitsTaken(dummy) == 1);
        // The slow is looked for at each of 60 steps, starting with the one that brought the first
        // hit, so a gap of a single step between two slows fails the test.
        for (int i = 0; i < 60; i++)
        {
            Assert.Contains(Arena.Buffs(dummy), buff => buff.Buff.Attributes[0].Id == EAttributeId.FreezyBreezy2BAttributeAs);
            arena.Step();
        }
        SkillTable.RunUntilQuiet(arena);
    }

    /// <summary>
    /// Finds the slow by the id of the buff's first attribute. Single throws when there is none or
    /// more than one, so each call also checks that the slow is not doubled.
    /// </summary>
    private static CBuffController.BuffDuration SlowOf(CAgent agent) =>
        Arena.Buffs(agent).Single(buff => buff.Buff.Attributes[0].Id == EAttributeId.IciclesOfDeath2As);

    [Fact]
    public void FrostbiteFreezesTheAttackerAndCannotBeLaidTwice()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.ImpenetrableSkin, mod: ESkillMod.Mod2A);
        var attacker = arena.Dummy(arena.Ahead(1.5f));
        var skill = arena.Skill!;
        // The extra charge is there so that the refusal below comes from the skin already worn and
        // not from a lack of charges.
        skill.Charges.SetSkillChargesCountIncrement(1);
        skill.Charges.Reset();
        arena.Cast().RunUntil(() => !skill.IsBeingUsed);
        Assert.False(arena.TryCast(arena.Agent, skill, null, null, null, out _), "A second skin was laid over the first");

        attacker.AttackTarget(arena.Agent);
        // The hit counted is the one the hero takes; one more step gives the freeze time to reach
        // the attacker.
        arena.RunUntil(() => arena.HitsTaken(arena.Agent) == 1).Step();
        Assert.True(attacker.IsFrozen);
        SkillTable.Coast(12);
    }

    [Fact]
    public void AnAuraEndsOnlyItsOwnEffectAfterACutscene()
    {
        using var arena = Arena.With(Northener, skill: ESkillId.Bloodthirst);
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);
        arena.StartCutscene().Step(30);

        // Someone else's effect may now have the aura's pooled object.
        var config = CDizuzezoLegend.Instance.VisualEffectManager.GetConfig(EVisualEffectId.Bloodthirst);
        // Spawned directly with the aura's own config, this effect belongs to no skill, so nothing
        // that the aura does at its end may touch it.
        var other = CSkill.SpawnVisualEffect(config, null, arena.Ahead(3), Quaternion.Identity, 20);
        arena.Run(11);

        Assert.False(other.Ended);
        // No skill owns this effect, so the test has to end it itself.
        other.EndEffect();
    }
}
