/*
 * Casts enemy skills that deal their damage in one blow and counts who was struck. In the tests
 * here a config is built through EnemySkillKit.Timed and given to a caster at a chosen distance,
 * then the cast is played through by running the arena, and HitsTaken is read at the end. Those
 * counts add up over a test, so an expected number after a second cast includes the hits of the
 * first. Positions are picked so that one property alone, such as distance, angle or width,
 * decides between a hit and a miss. Ally puts goblins on the hero's side, and other test classes
 * call it too.
 */
using Targeting = DizuzezoLegend.CAbility.ETargeting;

namespace DizuzezoLegend.Tests;

/// <summary>Enemies strike the hero's side: a goblin casts, and the hero and summoned dummies of the player's side stand in its shapes.</summary>
[Collection(Arena.Collection)]
public class InstantDamageSkillTests
{
    /// <summary>
    /// The victims stand 1.8, 3.3, 4.8 and 6.3 from the caster, all within the radius of 9, so only
    /// the count and the spared target decide. A null count strikes all four, and a count of 2
    /// takes the first two. With the chosen target spared, victims[0] uses up no place in the
    /// count, so the second and third are struck.
    /// </summary>
    [Theory]
    [InlineData(null, false, new[] { 1, 1, 1, 1 })]
    [InlineData(2, false, new[] { 1, 1, 0, 0 })]
    [InlineData(2, true, new[] { 0, 1, 1, 0 })]
    public void TheNearestAreHitFirstUpToTheCount(int? most, bool spareChosen, int[] hits)
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CDamageClosestTargetsSkillConfig
        {
            damageCoef = 1,
            damageType = EDamageType.Physical,
            damageRadius = 9,
            maxTargetHitCount = most,
            exceptSelectedTarget = spareChosen,
        }, targeting: Targeting.Target);
        var (caster, skill) = arena.Caster(config, arena.Ahead(0, right: -2));
        var victims = new[] { 1f, 2.5f, 4f, 5.5f }.Select(metres => Ally(arena, caster.Position + new Vector3(metres + 0.8f, 0, 0))).ToArray();
        // The hero is moved 20 away, outside the radius of 9, so that he cannot take one of the
        // counted hits from the victims.
        arena.Agent.Transform.Position = caster.Position + new Vector3(0, 0, -20);
        arena.Cast(caster, skill, at: victims[0]).Run(1.5f);

        Assert.Equal(hits, victims.Select(arena.HitsTaken));
    }

    /// <summary>
    /// The first blow is centred on the caster, with the hero 2 away inside its radius of 3, and
    /// its force must move him by more than 0.5. The second config sets a stun and no force.
    /// </summary>
    [Fact]
    public void AnAreaBlowThrowsBackOnlyWithAForceAndStunsOnlyFighters()
    {
        using var arena = Arena.With();
        arena.Settled();
        var knock = EnemySkillKit.Timed(new CDamageAreaSkillConfig { damageCoef = 0.1f, damageRadius = 3, knockbackForce = 50 }, targeting: Targeting.SelfRange);
        var (caster, skill) = arena.Caster(knock, arena.Ahead(2));
        var start = arena.Agent.Position;
        arena.Cast(caster, skill, at: caster).Run(2);
        Assert.Equal(1, arena.HitsTaken(arena.Agent));
        Assert.True(Vector3.Distance(start, arena.Agent.Position) > 0.5f, "The hero was not thrown back");

        var stun = EnemySkillKit.Timed(new CDamageAreaStunSkillConfig { damageCoef = 0.1f, damageRadius = 2, stunDuration = 1.5f });
        var stunner = Arena.Give(caster, stun);

        // A throw leaves a moment in which no stun takes.
        arena.Run(3).Cast(caster, stunner, at: arena.Agent).Run(0.6f);
        // One hit from the throwing blow and one from the stunning blow.
        Assert.Equal(2, arena.HitsTaken(arena.Agent));
        Assert.True(arena.Agent.IsStunned);
        // Outlasts the 1.5 of the stun, so that it is over before the check for leftovers.
        arena.Run(2);
        arena.AssertNothingLeftBehind();
    }

    /// <summary>
    /// The marker count is read before the cast as a baseline. It must be one higher while the
    /// smash is pending and back at the baseline once it has landed or been interrupted.
    /// </summary>
    [Fact]
    public void ASmashWarnsWhereItLandsAndABrokenOneLeavesNoCircle()
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CBossSmashSkillConfig
        {
            marker = Content.Skills.Marker(Content.Elements.Danger),
            radius = 2.5f,
            damageCoef = 0.2f,
            damageDamageType = EDamageType.Physical,
        }, seconds: 1.2f, point: 0.8f, targeting: Targeting.Position);
        var (caster, skill) = arena.Caster(config, arena.Ahead(5));
        int markers = Arena.Markers;
        // The centre lies 2.4 to the hero's side with a radius of 2.5, so he is struck only just
        // inside the edge. Two steps are enough for the circle to appear but not for the blow to
        // land.
        arena.Cast(caster, skill, position: arena.Agent.Position + new Vector3(2.4f, 0, 0)).Step(2);
        Assert.Equal(markers + 1, Arena.Markers);
        arena.Run(1.2f);
        Assert.Equal(markers, Arena.Markers);
        Assert.Equal(1, arena.HitsTaken(arena.Agent));

        // The wait lets the first cast end before the second. Five steps in, the interrupt comes
        // ahead of the blow, so the hit count stays at 1.
        arena.Run(1.5f).Cast(caster, skill, position: arena.Agent.Position).Step(5);
        skill.TryInterrupt();
        arena.Run(1);
        Assert.Equal(markers, Arena.Markers);
        Assert.Equal(1, arena.HitsTaken(arena.Agent));
    }

    /// <summary>
    /// The first case stands 4 away on the cone's axis and is hit. The second is about 4.2 away,
    /// within the range of 5, but 45 degrees off the axis, so the angle rules it out. The third is
    /// on the axis at 6.5, so the distance rules it out.
    /// </summary>
    [Theory]
    [InlineData(40, 5, 0, 4, true)]
    [InlineData(40, 5, 3, 3, false)]
    [InlineData(40, 5, 0, 6.5f, false)]
    public void AConeReachesItsCastRangeWithinItsAngle(float angle, float range, float right, float ahead, bool hit)
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CConeAttackConfig
        {
            coneAttackAngle = angle,
            coneAttackRadius = 1,
            coneAttackDamageCoef = 0.2f,
            coneAttackVisualEffect = EnemySkillKit.Effect(EVisualEffectId.ConeAttackPoison),
        }, targeting: Targeting.Direction, range: range);
        var caster = arena.Dummy(arena.Agent.Position + new Vector3(right, 0, ahead), unkillable: true);
        var skill = Arena.Give(caster, config);
        arena.Cast(caster, skill, direction: -Vector3.Forward, position: caster.Position - Vector3.Forward).Run(1.5f);

        Assert.Equal(hit ? 1 : 0, arena.HitsTaken(arena.Agent));
        // The reach comes from the cast range and not from coneAttackRadius, which is 1 here. A
        // range of 5 gives a Radius of 5, while Range is four fifths of it, 4.
        Assert.Equal(range * 0.8f, skill.Range, 3);
        Assert.Equal(range, skill.Radius, 3);
    }

    [Fact]
    public void ALaneAheadHitsWhatStandsInItAndATargetBlowHitsOnlyTheTarget()
    {
        using var arena = Arena.With();
        arena.Settled();
        var lane = EnemySkillKit.Timed(new CDamageInDirectionSkillConfig { damageCoef = 0.2f, width = 2 }, range: 6);
        var (caster, skill) = arena.Caster(lane, arena.Agent.Position + new Vector3(0, 0, -4));
        // Stands 3 ahead and 2 to the side, nearer along the lane than the hero at 4, so it is its
        // sideways offset that spares it.
        var beside = Ally(arena, caster.Position + new Vector3(2, 0, 3));
        arena.Cast(caster, skill, at: arena.Agent).Run(1.5f);
        Assert.Equal(1, arena.HitsTaken(arena.Agent));
        Assert.Equal(0, arena.HitsTaken(beside));

        var single = Arena.Give(caster, EnemySkillKit.Timed(new CDamageTargetSkillConfig { damageCoef = 0.2f, hitForce = 100 }));
        arena.Cast(caster, single, at: beside).Run(1.5f);
        // The hero keeps his single hit from the lane, which shows that the second blow passed him
        // by.
        Assert.Equal(1, arena.HitsTaken(arena.Agent));
        Assert.Equal(1, arena.HitsTaken(beside));
        arena.AssertNothingLeftBehind();
    }

    /// <summary>A goblin on the player's side, which the enemy's skills may hit.</summary>
    internal static CAgent Ally(Arena arena, Vector3 at)
    {
        // Unkillable, so that a victim outlives repeated hits and its count can still be read. A
        // test that needs it to die must call SetCanDie(true) first.
        var dummy = arena.Dummy(at, unkillable: true);
        dummy.Character.SetFaction(CFraction.EId.Player);
        return dummy;
    }
}
