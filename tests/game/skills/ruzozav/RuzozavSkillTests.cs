/*
 * Plays single skills of Ruzozav against dummies in a simulated arena and checks what a general
 * table of cases cannot: exact hit counts, when a charge is spent, and what outlives a form. Each
 * fact builds its own Arena with one skill and mod, casts, lets time pass with Run, Step or
 * RunUntil, and then reads the skill and the hits the arena recorded. Hits add up over the life of
 * an arena, so later counts include earlier casts. The collection attribute keeps these classes
 * from running in parallel, which matters because Arena also has static state such as Markers.
 */
namespace DizuzezoLegend.Tests.RuzozavZod;

/// <summary>What makes Ruzozav's skills his own: the double spin, the overlapping chops, the loaded blow, the form and the pool.</summary>
[Collection(Arena.Collection)]
public class RuzozavSkillTests
{
    [Fact]
    public void TheSecondWindSpinsTwiceForOneChargeAndACutShortFirstSpinStillCostsIt()
    {
        using var arena = Arena.With(ECharacterId.Ruzozav, skill: ESkillId.SpinningCleave, mod: ESkillMod.Mod1);
        var skill = (CSpinningCleaveSkill)arena.Skill!;
        var dummy = arena.Dummies(1, distance: 2, unkillable: true)[0];
        Assert.Equal(1, skill.Charges.MaxCount);

        arena.Cast(at: dummy).RunUntil(() => !skill.IsBeingUsed && !arena.Agent.IsBusy);
        Assert.Equal(2, arena.HitsTaken(dummy));
        Assert.Equal(0, skill.Charges.ActualCount);
        Assert.False(skill.Cooldown.Finished);
        // The flag must be back at true once both spins are over, or the next cast would start
        // with the second spin.
        Assert.True(skill.IsFirstSpin);

        arena.RunUntil(() => skill.Charges.Has, 15).Cast(at: dummy);
        // The stun lands one step after the effect, when the first spin has struck and the second
        // has yet to come.
        arena.RunUntil(() => skill.DidEffect).Step().Stun(1);
        Assert.Equal(0, skill.Charges.ActualCount);
        Assert.True(skill.IsFirstSpin);
        arena.Run(3);
        // Two hits from the full cast and one from the cut one make 3; a second spin that survived
        // the stun would make 4.
        Assert.Equal(3, arena.HitsTaken(dummy));
    }

    [Fact]
    public void AnEnemyWhereTheThreeChopsCrossIsStruckByEachOfThem()
    {
        using var arena = Arena.With(ECharacterId.Ruzozav, skill: ESkillId.Chop, mod: ESkillMod.Mod1);
        var skill = (CChopSkill)arena.Skill!;
        var close = arena.Dummy(arena.Ahead(0.6f), unkillable: true);
        // This dummy stands about 32 degrees off the line of the cast (2.2 right over 3.5 ahead),
        // where the strips have already parted, so one alone reaches it. The close one, at 0.6,
        // stands where all three still overlap.
        var aside = arena.Dummy(arena.Ahead(3.5f, right: 2.2f), unkillable: true);
        arena.Cast(direction: arena.Agent.Transform.Forward).Run(2);

        Assert.Equal(3, skill.Strips().Count());
        Assert.Equal(3, arena.HitsTaken(close));
        Assert.Equal(1, arena.HitsTaken(aside));
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void TheThreeAimMarkersFanOutAndGoWhenTheAimIsDropped()
    {
        using var arena = Arena.With(ECharacterId.Ruzozav, skill: ESkillId.Chop, mod: ESkillMod.Mod1);
        // Markers is a static count, so the test compares with what was there before instead of
        // with zero.
        int before = Arena.Markers;
        arena.Skill!.SetAimMarker(Vector3.UnitZ);
        Assert.Equal(before + 3, Arena.Markers);
        arena.Skill.SetAimMarker(null);
        Assert.Equal(before, Arena.Markers);
    }

    [Fact]
    public void SlaughterWaitsArmedForTheBasicAttackAndOnlyThenSpendsItsCharge()
    {
        using var arena = Arena.With(ECharacterId.Ruzozav, skill: ESkillId.Slaughter, mod: ESkillMod.Mod1B);
        var skill = (CSlaughterSkill)arena.Skill!;
        // With 1 hp the victim is sure to die of the blow, while the unkillable neighbour, who is
        // not the target, shows that skill damage reaches beyond the victim.
        var victim = arena.Dummy(arena.Ahead(1.5f), hp: 1);
        var near = arena.Dummy(arena.Ahead(2.5f, right: 1.5f), unkillable: true);
        arena.Cast(at: victim).RunUntil(() => skill.IsActive, 1);
        Assert.True(skill.IsActive);
        Assert.False(skill.CanBeUsed(null, victim, null));
        Assert.Equal(1, skill.Charges.ActualCount);

        // No attack is ordered here: the cast at the victim has to lead to the blow by itself, and
        // the charge, still 1 while armed, must be gone when the skill stops being active.
        arena.RunUntil(() => !skill.IsActive, 3);
        Assert.Equal(0, skill.Charges.ActualCount);
        Assert.True(victim.IsDead);
        Assert.Contains(arena.Hits(near), hit => hit.IsSkillDamage);
    }

    [Fact]
    public void HeavyStrikesAddOneStrikeToEachBasicAttackAndNeverToItsOwnStrike()
    {
        using var arena = Arena.With(ECharacterId.Ruzozav, skill: ESkillId.HeavyStrikes);
        var dummy = arena.Dummies(1, distance: 1.5f, unkillable: true)[0];
        arena.Cast().Run(1);
        arena.Agent.AttackTarget(dummy);
        arena.Run(1.5f);

        // The 1.5 seconds leave room for one basic attack. If the added strike set off another,
        // the skill hits would outnumber the basic ones.
        Assert.Equal(1, arena.Hits(dummy).Count(hit => !hit.IsSkillDamage));
        Assert.Equal(1, arena.Hits(dummy).Count(hit => hit.IsSkillDamage));
    }

    [Fact]
    public void AnAttackerWhoseBodyHasGoneIsNotAnsweredButANearOneIs()
    {
        using var arena = Arena.With(ECharacterId.Ruzozav, skill: ESkillId.SteelApron, mod: ESkillMod.Mod2A);
        var near = arena.Dummy(arena.Ahead(1.5f), unkillable: true);
        var gone = arena.Dummy(arena.Ahead(2, right: 1));
        // Taken before the agent goes back to its pool, because the second hit still has to name
        // this character as its attacker.
        var goneCharacter = gone.Character;
        arena.Cast().Run(1);

        HitHero(arena, near.Character);
        Assert.Equal(1, arena.HitsTaken(near));

        gone.ReturnToPool();
        HitHero(arena, goneCharacter);
        arena.Run(0.5f);
        // Still 1 from the first answer: the hit by the vanished attacker must not be answered on
        // the enemy who happens to stand near.
        Assert.Equal(1, arena.HitsTaken(near));
    }

    [Fact]
    public void DyingAsTheSlipperySpiritTakesAwayTheWalkThroughButKeepsCastingLocked()
    {
        using var arena = Arena.With(ECharacterId.Ruzozav, skill: ESkillId.SpiritOfSqueaks, mod: ESkillMod.Mod1A);
        var normal = arena.Agent.Model.Config;
        arena.Cast().Run(1);
        Assert.True(Arena.HasAttribute(arena.Agent, EAttributeId.WalkThroughUnits));
        Assert.NotEqual(normal, arena.Agent.Model.Config);
        Assert.False(arena.Agent.SkillController.CanCast);

        arena.Kill().Run(1);
        arena.Agent.Revive(arena.Agent.HpController.MaxHp);
        arena.Step(2);
        // Death strips the attribute and the changed body at once, but the cast lock has its own
        // end, which the 8 further seconds below wait for.
        Assert.False(Arena.HasAttribute(arena.Agent, EAttributeId.WalkThroughUnits));
        Assert.Equal(normal, arena.Agent.Model.Config);
        Assert.False(arena.Agent.SkillController.CanCast);

        arena.Run(8);
        Assert.True(arena.Agent.SkillController.CanCast);
        Assert.False(Arena.HasAttribute(arena.Agent, EAttributeId.Unstoppable));
    }

    [Fact]
    public void EveryHitOnAnEnemyInTheSeaOfBloodIsCritical()
    {
        using var arena = Arena.With(ECharacterId.Ruzozav, skill: ESkillId.SeaOfBlood);
        var inside = arena.Dummies(1, distance: 1.5f, unkillable: true)[0];
        arena.Cast().Run(1.5f);
        for (int i = 0; i < 4; i++)
        {
            arena.Agent.AttackTarget(inside);
            arena.RunUntil(() => !arena.Agent.IsBusy);
        }

        // Assert.All passes on an empty list, so this floor proves that blows landed; it allows
        // one of the four to miss.
        Assert.True(arena.HitsTaken(inside) >= 3);
        Assert.All(arena.Hits(inside), hit => Assert.True(hit.Critical));
    }

    [Fact]
    public void TheCleaversAreSpreadEvenlyRoundTheRingAndGoBackWhenItEnds()
    {
        using var arena = Arena.With(ECharacterId.Ruzozav, skill: ESkillId.MeatTornado, mod: ESkillMod.Mod2);
        var skill = (CMeatTornadoSkill)arena.Skill!;
        arena.Cast().Run(1);
        var centre = arena.Agent.Position + new Vector3(0, 1, 0);
        // Atan2(x, -z) puts angle 0 at -Z, where RingPoint(0) lies, and grows towards +X. Adding a
        // full turn and taking the remainder moves negative angles into the range from 0 to 2π, so
        // -π/2 becomes 3π/2 and the sorted list runs once round the ring.
        var angles = skill.Projectiles.Select(cleaver => MathF.Atan2(cleaver.Position.X - centre.X, -(cleaver.Position.Z - centre.Z)))
            .Select(angle => (angle + 2 * MathF.PI) % (2 * MathF.PI)).Order().ToList();
        Assert.Equal(5, angles.Count);
        // Five cleavers lie 2π/5, about 1.26 radians, apart. The four gaps checked here settle the
        // fifth, from the last back to the first, since all five add up to a full turn.
        for (int i = 1; i < angles.Count; i++)
            Assert.Equal(2 * MathF.PI / 5, angles[i] - angles[i - 1], 0.15f);
        Assert.Equal(new Vector3(0, 0, -2.6f), skill.RingPoint(0));

        arena.Run(7);
        Assert.Empty(skill.Projectiles);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void GrillLaysALineOnlyWithABasicAttack()
    {
        using var arena = Arena.With(ECharacterId.Ruzozav, skill: ESkillId.Grill);
        var skill = (CGrillSkill)arena.Skill!;
        var dummy = arena.Dummies(1, distance: 1.5f, unkillable: true)[0];
        arena.Cast().Run(1.5f);
        Assert.Empty(skill.FireLines);

        arena.Agent.AttackTarget(dummy);
        arena.RunUntil(() => !arena.Agent.IsBusy);
        Assert.Single(skill.FireLines);
        arena.Run(2);
        Assert.Contains(arena.Hits(dummy), hit => hit.IsSkillDamage);
        arena.Run(12);
        Assert.Empty(skill.FireLines);
    }

    /// <summary>
    /// Puts 1 point of physical damage straight into the hero's HpController with the given
    /// attacker named, so that a test needs no dummy to swing and can name one whose body is gone.
    /// </summary>
    private static void HitHero(Arena arena, CCharacter attacker)
    {
        var damages = new List<SDamage> { new(EDamageType.Physical, 1) };
        arena.Agent.HpController.TakeDamages(damages, new CDamagingAbilityInstanceInfo(attacker));
    }
}
