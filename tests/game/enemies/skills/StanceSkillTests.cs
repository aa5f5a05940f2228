/*
 * Follows agents through skills that change their stance: burying, digging up and landing. A
 * finished change is seen in the stance itself, in the Untargetable attribute and in the number of
 * effects, each compared with its state before the cast. Some tests use the game's declared
 * configs, while the interrupted burrow builds its own so that its timing is known. Most of what
 * is checked depends on when things happen within a cast, so the lengths of the runs matter.
 */
using DizuzezoLegend.Content;
using Stance = DizuzezoLegend.CStanceController.EStance;
using Targeting = DizuzezoLegend.CAbility.ETargeting;

namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class StanceSkillTests
{
    private static CSkillConfig Declared(ESkillId id) => Arena.Root.SkillManager.GetConfig(id);

    /// <summary>
    /// The wolf's animation group serves as one that differs from the caster's own, so that a
    /// change of moves can be told.
    /// </summary>
    private static CAnimationGroup WolfMoves => Arena.Root.CharacterManager.GetConfig(ECharacterId.Wolf).AnimationGroup;

    /// <summary>
    /// Burying shows its effect within two steps, but the stance and the attribute come only later
    /// in the cast. Digging up must undo both, and the last run gives the effects time to end
    /// before the check for leftovers.
    /// </summary>
    [Fact]
    public void AWormGoesUnderUntouchableAndComesUpAgainLeavingNothing()
    {
        using var arena = Arena.With();
        arena.Settled();
        var worm = arena.Dummy(arena.Ahead(4), unkillable: true);
        var bury = Arena.Give(worm, Declared(EnemySkills.Bury));
        var digUp = Arena.Give(worm, Declared(EnemySkills.DigUp));
        arena.MarkClean();
        int effects = Arena.Effects.Count;

        arena.Cast(worm, bury, at: worm).Step(2);
        Assert.Equal(effects + 1, Arena.Effects.Count);
        Assert.NotEqual(Stance.Buried, worm.StanceController.CurrentStance);
        arena.Run(1.2f);
        Assert.Equal(Stance.Buried, worm.StanceController.CurrentStance);
        Assert.True(Arena.HasAttribute(worm, EAttributeId.Untargetable));

        arena.Cast(worm, digUp, at: worm).Run(1.5f);
        Assert.Equal(Stance.Outside, worm.StanceController.CurrentStance);
        Assert.False(Arena.HasAttribute(worm, EAttributeId.Untargetable));
        arena.Run(3);
        arena.AssertNothingLeftBehind();
    }

    /// <summary>
    /// Both interruptions, at 0.3 and 0.8 of a cast of 1, come before its point of 0.9, so the worm
    /// never becomes buried or untargetable. The moves change at halfway, so only the later one
    /// finds them replaced.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.8f, true)]
    public void ABurrowBrokenOffKeepsItsCloudAndChangesTheMovesOnlyPastHalfway(float stopAt, bool movesChanged)
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CBurySkillConfig
        {
            newStance = Stance.Buried,
            newAnimationGroup = WolfMoves,
            buriedAttribute = Skills.Attribute(EAttributeId.Untargetable),
            buriedEffect = EnemySkillKit.Effect(EVisualEffectId.Burried),
            buryEffect = EnemySkillKit.Effect(EVisualEffectId.Bury),
        }, seconds: 1, point: 0.9f, targeting: Targeting.Self);
        var (worm, bury) = arena.Caster(config, arena.Ahead(4));
        var ownMoves = worm.Model.Animator.AnimationGroup;
        int effects = Arena.Effects.Count;

        arena.Cast(worm, bury, at: worm).Run(stopAt);
        Assert.True(bury.TryInterrupt());
        arena.Run(1);

        // The one extra effect is the cloud of the burying, which outlives the interruption.
        Assert.Equal(effects + 1, Arena.Effects.Count);
        Assert.Equal(movesChanged, worm.Model.Animator.AnimationGroup != ownMoves);
        Assert.NotEqual(Stance.Buried, worm.StanceController.CurrentStance);
        Assert.False(Arena.HasAttribute(worm, EAttributeId.Untargetable));
    }

    /// <summary>
    /// The stance is set before the skill is given, and no step is run afterwards. The effect and
    /// the attribute must therefore come from giving the skill, without a cast.
    /// </summary>
    [Fact]
    public void AnAgentThatStartsInTheStanceHasItsCloudAndAttributeAtOnce()
    {
        using var arena = Arena.With();
        arena.Settled();
        var worm = arena.Dummy(arena.Ahead(4), unkillable: true);
        worm.StanceController.ChangeStanceAttribute(Stance.Buried, null);
        int effects = Arena.Effects.Count;
        Arena.Give(worm, Declared(EnemySkills.Bury));

        Assert.Equal(effects + 1, Arena.Effects.Count);
        Assert.True(Arena.HasAttribute(worm, EAttributeId.Untargetable));
    }

    /// <summary>
    /// The flyer starts 8 from the hero and must end within 3 of him, having struck him once. Its
    /// animation group must be the same object as before.
    /// </summary>
    [Fact]
    public void ALandingGlidesToItsTargetWithoutNewMovesAndASkillWithoutAUserIsLeftAlone()
    {
        using var arena = Arena.With();
        arena.Settled();
        var (flyer, land) = arena.Caster(Declared(EnemySkills.Land), arena.Ahead(8));
        var ownMoves = flyer.Model.Animator.AnimationGroup;
        arena.Cast(flyer, land, at: arena.Agent).Run(2);

        Assert.Equal(Stance.Grounded, flyer.StanceController.CurrentStance);
        Assert.Same(ownMoves, flyer.Model.Animator.AnimationGroup);
        Assert.True(Vector3.Distance(flyer.Position, arena.Agent.Position) < 3, $"{flyer.Position} is not near the hero");
        Assert.Equal(1, arena.HitsTaken(arena.Agent));
        // Nothing is asserted after this call; it must simply not throw.
        land.Reset();
    }
}
