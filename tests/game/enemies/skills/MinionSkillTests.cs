/*
 * Checks when a minion may use a skill, and plays through gestures, pebbles and shots. The
 * permission tests call CanBeUsed without casting and compare a caster near the hero with one 30
 * behind him. The throwing tests take the game's own configs from SkillManager, so their damage
 * and reach are those of the real skills, and the hero is kept from dying. They stop at the first
 * hit, because the stun and the hit effect they look for last only a while.
 */
using Targeting = DizuzezoLegend.CAbility.ETargeting;
using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class MinionSkillTests
{
    [Fact]
    public void AMinionThatTheCameraDoesNotSeeUsesNoSkill()
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CAnimationSkillConfig(), targeting: Targeting.Self);
        var (seen, seenSkill) = arena.Caster(config, arena.Ahead(4));
        var (hidden, hiddenSkill) = arena.Caster(config, arena.Ahead(-30));

        Assert.True(CMinionSkill.IsSeen(seen.Position));
        Assert.True(seenSkill.CanBeUsed(null, seen, null, out var state), state.ToString());
        Assert.False(CMinionSkill.IsSeen(hidden.Position));
        Assert.False(hiddenSkill.CanBeUsed(null, hidden, null, out state));
        Assert.Equal(EAbilityState.Unavailable, state);
    }

    /// <summary>
    /// Two ways round the camera test: a minion whose config turns skillsOnlyOnCamera off, and the
    /// hero, who uses the same skill config from far away.
    /// </summary>
    [Fact]
    public void AKindThatMayActUnseenAndTheHeroSkipTheCameraTest()
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CAnimationSkillConfig(), targeting: Targeting.Self);
        var (hidden, skill) = arena.Caster(config, arena.Ahead(-30));
        var kind = ((CMinion)hidden.Character).Config!;
        kind.skillsOnlyOnCamera = false;
        try
        {
            Assert.True(skill.CanBeUsed(null, hidden, null, out var state), state.ToString());
        }
        finally
        {
            // Put back in a finally block, so that a failed assertion does not leave the flag off
            // for whatever reads the same config afterwards.
            kind.skillsOnlyOnCamera = true;
        }
        var own = Arena.Give(arena.Agent, config);
        arena.Agent.Transform.Position = new Vector3(0, 0, -35);
        Assert.True(own.CanBeUsed(null, arena.Agent, null));
    }

    /// <summary>
    /// Distances are taken from the config's own radius, so the test still holds when that is
    /// retuned: 0.6 of it is within reach and 3 times it is not.
    /// </summary>
    [Fact]
    public void PebblesFlyOnlyAtSomeoneNearAndStunWhomTheyHitWithAKnockThatShows()
    {
        using var arena = Arena.With();
        arena.Settled();
        arena.Agent.SetCanDie(false);
        var config = CDizuzezoLegend.Instance.SkillManager.GetConfig(EnemySkillIds.PebbleRain);
        var rain = (CPebbleRainSkillConfig)config;
        var (caster, skill) = arena.Caster(config, arena.Ahead(rain.radius * 0.6f));
        Assert.True(skill.CanBeUsed(null, arena.Agent, null));

        // With nobody near it there is nothing to throw at.
        var near = caster.Position;
        caster.Movement.Teleport(arena.Ahead(rain.radius * 3));
        Assert.False(skill.CanBeUsed(null, arena.Agent, null));
        // The caster has to return to within the radius, or the cast below would have nobody to
        // throw at.
        caster.Movement.Teleport(near);

        arena.Cast(caster, skill, at: arena.Agent).RunUntil(() => arena.HitsTaken(arena.Agent) > 0, 6);
        Assert.True(arena.Agent.IsStunned);
        // The effect must still be playing and lie within 1.5 of the hero on the ground plane.
        // Height is left out, since a hit may show above his feet.
        Assert.Contains(Arena.Effects, effect => !effect.Ended && effect.poolId.resourceId == EVisualEffectId.PebbleHit
            && Vector3.Distance(effect.Position.Flat, arena.Agent.Position.Flat) < 1.5f);
    }

    /// <summary>
    /// The cast lasts 1.5, so the skill is still in use at 0.5 and over by 1.7.
    /// </summary>
    [Fact]
    public void AGestureDoesNothingButTakeItsTime()
    {
        using var arena = Arena.With();
        arena.Settled();
        var (caster, skill) = arena.Caster(EnemySkillKit.Timed(new CAnimationSkillConfig(), seconds: 1.5f, targeting: Targeting.Self));
        arena.Cast(caster, skill, at: caster).Run(0.5f);
        Assert.True(skill.IsBeingUsed);
        arena.Run(1.2f);

        Assert.False(skill.IsBeingUsed);
        Assert.Equal(0, arena.HitsTaken(arena.Agent));
        // The skill info carries a CAnimationSkillConfig, so a smash skill built on it finds no
        // config of its own type and must give null instead of throwing.
        Assert.Null(new CBossSmashSkill(skill.SkillInfo, caster).Config);
        arena.AssertNothingLeftBehind();
    }

    /// <summary>
    /// Pairs each skill id with the effect it must show where it strikes. The ids travel as int and
    /// are cast back to ESkillId in the test.
    /// </summary>
    public static TheoryData<int, EVisualEffectId> Shots => new()
    {
        { (int)EnemySkillIds.MechanusShot, EVisualEffectId.ShotHit },
        { (int)EnemySkillIds.IceSpit, EVisualEffectId.ColdShotHit },
        { (int)EnemySkillIds.PoisonSpit, EVisualEffectId.PoisonSpitSplash },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void AShotOrASpitFliesAtWhomItsUserFacesAndShowsWhereItStrikes(int id, EVisualEffectId shown)
    {
        using var arena = Arena.With();
        arena.Settled();
        arena.Agent.SetCanDie(false);
        var config = CDizuzezoLegend.Instance.SkillManager.GetConfig((ESkillId)id);
        var (caster, skill) = arena.Caster(config, arena.Ahead(5));
        var toHero = (arena.Agent.Position - caster.Position).Flat.Normalized;
        // The caster is turned along the same flat direction that is passed to the cast, so facing
        // and aim agree and the shot flies at the hero.
        caster.Transform.Rotation = Quaternion.Look(toHero);

        arena.Cast(caster, skill, at: arena.Agent, direction: toHero).RunUntil(() => arena.HitsTaken(arena.Agent) > 0, 4);
        Assert.Contains(Arena.Effects, effect => !effect.Ended && effect.poolId.resourceId == shown
            && Vector3.Distance(effect.Position.Flat, arena.Agent.Position.Flat) < 1.5f);
    }
}
