/*
 * Casts skills that go on dealing damage for a while, and checks how many times they strike and
 * what ends them. The expected hits are the duration divided by the period, so changing either in
 * a config changes the asserted count. The runs after a cast are written as 0.5 for the cast
 * itself plus the stretch of the effect to be watched. Interrupting the cast or killing the target
 * must stop the strikes, which is seen by running on and finding the count unchanged.
 */
using DizuzezoLegend.Content;
using Targeting = DizuzezoLegend.CAbility.ETargeting;

namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class LingeringDamageSkillTests
{
    /// <summary>
    /// The first cast is interrupted after two steps, while only its marker is up, and must add no
    /// hit even after a run longer than the field's duration.
    /// </summary>
    [Fact]
    public void AFieldWarnsThenStrikesOncePerPeriodAndABrokenOneDoesNothing()
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CLightningFieldSkillConfig
        {
            radius = 2,
            damageCoef = 0.05f,
            damageDamageType = EDamageType.Lightning,
            baseDuration = 2,
            period = 0.5f,
            visualEffect = EnemySkillKit.Effect(EVisualEffectId.Lightning),
            marker = Skills.Marker(Elements.Danger),
        }, targeting: Targeting.Position);
        var (caster, skill) = arena.Caster(config, arena.Ahead(5));
        int markers = Arena.Markers;

        arena.Cast(caster, skill, position: arena.Agent.Position).Step(2);
        Assert.Equal(markers + 1, Arena.Markers);
        skill.TryInterrupt();
        arena.Run(3);
        Assert.Equal(markers, Arena.Markers);
        Assert.Equal(0, arena.HitsTaken(arena.Agent));

        arena.Cast(caster, skill, position: arena.Agent.Position).Run(0.5f + 2.2f);
        Assert.Equal(markers, Arena.Markers);
        // A duration of 2 with a period of 0.5 gives 4 strikes, and the broken cast before it
        // added none.
        Assert.Equal(4, arena.HitsTaken(arena.Agent));
        arena.Run(1);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void ACloudFollowsItsTargetAndEndsWithItsDeath()
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CDamageAreaOverTimeSkillConfig
        {
            damageCoef = 0.05f,
            damageType = EDamageType.Poison,
            radius = 1.5f,
            duration = 6,
            period = 0.5f,
            vfx = EnemySkillKit.Effect(EVisualEffectId.PoisonPool),
            vfxPositionUpdatePeriod = 0.1f,
        });
        var (caster, skill) = arena.Caster(config, arena.Ahead(6));
        var victim = InstantDamageSkillTests.Ally(arena, arena.Ahead(2, right: -3));
        // Ally returns an unkillable goblin, so this has to be undone for the kill below to work.
        victim.SetCanDie(true);
        arena.MarkClean();
        arena.Cast(caster, skill, at: victim).Run(0.5f + 1.1f);
        // With 1.1 elapsed and a period of 0.5, two strikes mean that the first comes one period
        // after the cloud appears and not at once.
        Assert.Equal(2, arena.HitsTaken(victim));

        int effects = Arena.Effects.Count;
        arena.Kill(victim).Step();
        // Read after the kill, so that anything the kill itself adds belongs to the baseline. The
        // cloud's duration of 6 is far from over, so only the death can account for its end.
        int atDeath = arena.HitsTaken(victim);
        arena.Run(2);
        Assert.Equal(atDeath, arena.HitsTaken(victim));
        Assert.True(Arena.Effects.Count < effects);
        Assert.Equal(0, arena.HitsTaken(arena.Agent));
    }

    [Fact]
    public void GroundAimedAtNothingBurnsUnderTheUserAndVenomWorksOnItsTarget()
    {
        using var arena = Arena.With();
        arena.Settled();
        var ground = EnemySkillKit.Timed(new CDamagingGroundSkillConfig
        {
            damageCoef = 0.05f,
            damageType = EDamageType.Fire,
            radius = 1.5f,
            duration = 1,
            period = 0.25f,
            vfx = EnemySkillKit.Effect(EVisualEffectId.PoisonPool),
        }, targeting: Targeting.None);
        var (caster, skill) = arena.Caster(ground, arena.Ahead(1));
        arena.Cast(caster, skill, position: arena.Ahead(6)).Run(2);
        // The hero is within 1.5 of the caster but not of the position passed to the cast, so
        // these hits show that the ground lay under the caster: 1 / 0.25 = 4.
        Assert.Equal(4, arena.HitsTaken(arena.Agent));

        var venom = Arena.Give(caster, EnemySkillKit.Timed(new CDamageOverTimeSkillConfig { damageCoef = 0.05f, damageType = EDamageType.Poison, duration = 2, period = 0.5f }));
        arena.Cast(caster, venom, at: arena.Agent).Run(3);
        // The venom adds 2 / 0.5 = 4 hits to the 4 from the ground.
        Assert.Equal(8, arena.HitsTaken(arena.Agent));
        arena.AssertNothingLeftBehind();
    }
}
