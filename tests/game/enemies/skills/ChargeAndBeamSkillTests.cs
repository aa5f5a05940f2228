/*
 * Checks enemy charges, beams and breaths by casting them at the hero in a live arena and counting
 * hits, markers and distance moved. A case opens an arena, lets it settle, builds a config through
 * EnemySkillKit.Timed, gives it to a goblin and runs the clock past chosen moments. The effect
 * falls at cast seconds times cast point, so the run times follow from the numbers in each config.
 * Hit counts add up over a case, so a second cast is judged by the rise in the total.
 */
using DizuzezoLegend.Content;
using Targeting = DizuzezoLegend.CAbility.ETargeting;

namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class ChargeAndBeamSkillTests
{
    /// <summary>
    /// Effect at 2 * 0.5 = 1 second: before that the charge only warns, after it the rhino runs.
    /// </summary>
    private static CChargeSkillConfig Charge() => EnemySkillKit.Timed(new CChargeSkillConfig
    {
        marker = Skills.Marker(Elements.Danger),
        chargeDistance = 8,
        knockbackDelay = 0.05f,
        chargeWidth = 1.8f,
        damageCoef = 0.1f,
        damageDamageType = EDamageType.Physical,
        damageForce = 20,
        chargeCheckOffset = 1,
        walkThoroughAttribute = Skills.Attribute(EAttributeId.WalkThroughUnits),
    }, seconds: 2, point: 0.5f, targeting: Targeting.Direction, range: 8);

    [Fact]
    public void AChargeRunsItsDistanceAndHitsEachOneInItsLaneOnce()
    {
        using var arena = Arena.With();
        arena.Settled();
        var start = arena.Agent.Position + new Vector3(0, 0, -4);
        var (rhino, skill) = arena.Caster(Charge(), start);
        // Three units to the side lies well outside a lane 1.8 wide, though the rhino passes level
        // with this ally on its way.
        var aside = InstantDamageSkillTests.Ally(arena, start + new Vector3(3, 0, 2));
        int markers = Arena.Markers;
        arena.Cast(rhino, skill, direction: Vector3.Forward, position: start + Vector3.Forward).Step(2);
        Assert.Equal(markers + 1, Arena.Markers);
        arena.Run(2.5f);

        Assert.Equal(markers, Arena.Markers);
        // The range brackets the configured 8 units, leaving room for the run to end a little
        // short or long.
        Assert.InRange(Vector3.Distance(start, rhino.Position), 6.5f, 8.5f);
        Assert.Equal(1, arena.HitsTaken(arena.Agent));
        Assert.Equal(0, arena.HitsTaken(aside));
        Assert.False(Arena.HasAttribute(rhino, EAttributeId.WalkThroughUnits));
    }

    [Fact]
    public void AChargeBrokenOffStopsAtOnceAndDoesNotGoOnAtTheNextMove()
    {
        using var arena = Arena.With();
        arena.Settled();
        // The lane runs three units beside the hero, so a hit on him would mean the charge had
        // strayed.
        var start = arena.Agent.Position + new Vector3(-3, 0, -4);
        var (rhino, skill) = arena.Caster(Charge(), start);
        // 1.2 seconds is 0.2 into the run, so the freeze catches the rhino while it is moving.
        arena.Cast(rhino, skill, direction: Vector3.Forward, position: start + Vector3.Forward).Run(1.2f);
        arena.Freeze(1, rhino).Step();
        var stopped = rhino.Position;
        Assert.False(Arena.HasAttribute(rhino, EAttributeId.WalkThroughUnits));
        arena.Run(1.5f);
        // The 1.5 seconds before this outlast the freeze of 1, so an order to move would now set
        // off any charge still pending.
        rhino.Movement.Go();
        arena.Run(1);

        Assert.True(Vector3.Distance(stopped, rhino.Position) < 0.5f, $"{stopped} moved on to {rhino.Position}");
        Assert.Equal(0, arena.HitsTaken(arena.Agent));
    }

    [Fact]
    public void AFixedBeamHitsItsSliceEveryPeriodAndASweepingOneMakesItsCount()
    {
        using var arena = Arena.With();
        arena.Settled();
        var beam = EnemySkillKit.Timed(new CBeamAttackSkillConfig
        {
            beamRange = 10,
            damageCoef = 0.05f,
            damageDamageType = EDamageType.Physical,
            beamEffect = EnemySkillKit.Effect(EVisualEffectId.MechanusBeam),
            damagePeriod = 0.5f,
            canRotate = false,
            showMarker = true,
        }, seconds: 3, point: 1f / 3);
        var (mechanus, skill) = arena.Caster(beam, arena.Ahead(6));
        // Forty degrees off the aim and 5 units out: within the beam's range of 10 but beside the
        // fixed slice.
        var left = InstantDamageSkillTests.Ally(arena, mechanus.Position + CBeamAttackSkill.Turned((arena.Agent.Position - mechanus.Position).Flat.Normalized, -40) * 5);
        arena.Cast(mechanus, skill, at: arena.Agent).Run(3.5f);
        // The effect starts at 3 * 1/3 = 1 second and leaves 2 seconds, which at a period of 0.5
        // makes four hits.
        Assert.Equal(4, arena.HitsTaken(arena.Agent));
        Assert.Equal(0, arena.HitsTaken(left));

        // Two seconds of sweep at a tick each half second: four slices of 22.5 degrees, from the right edge of the fan to the left.
        beam.canRotate = true;
        var sweeping = Arena.Give(mechanus, beam);
        arena.Cast(mechanus, sweeping, at: arena.Agent).Run(3.5f);
        // The hero stands on the line between the second slice and the third, so both take him.
        Assert.Equal(6, arena.HitsTaken(arena.Agent));
        // At 40 degrees to the left, this ally is inside the last slice alone, which spans 22.5 to
        // 45.
        Assert.Equal(1, arena.HitsTaken(left));
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void ABreathCrossesItsFanInTenSteps()
    {
        using var arena = Arena.With();
        arena.Settled();
        var breath = EnemySkillKit.Timed(new CBeamAttackSkillConfig
        {
            beamRange = 8,
            damageCoef = 0.05f,
            damageDamageType = EDamageType.Poison,
            beamEffect = EnemySkillKit.Effect(EVisualEffectId.PoisonBreath),
            damagePeriod = 0.1f,
            showMarker = true,
            breathAttack = true,
            endEffectPoint = 1,
        }, seconds: 2, point: 0.25f);
        var (dragon, skill) = arena.Caster(breath, arena.Ahead(5));
        // The same config type yields a different skill class once breathAttack is set.
        Assert.IsType<CBreathAttackSkill>(skill);
        arena.Cast(dragon, skill, at: arena.Agent).Run(3);
        // A tick each 0.1 second would hit far more often if the breath stayed on him; one or two
        // hits show that it passes over.
        Assert.InRange(arena.HitsTaken(arena.Agent), 1, 2);
        arena.Run(1);
        arena.AssertNothingLeftBehind();
    }
}
