/*
 * Sets up one awkward fighting situation per test and checks the state that it leaves behind. All
 * but the arithmetic test on SCoefProduct open their own Arena, move game time on with Run, Step
 * or RunUntil, and then read hits, flags, rotations or counts. The tests touch process-wide state,
 * such as ContentRegistry.Current, the pools and the static counts of Arena, so they sit in the
 * Arena collection, which xUnit runs one test at a time. Skills that a test needs are declared in
 * the registry first and only then given to the hero.
 */
namespace DizuzezoLegend.Tests;

/// <summary>Cases where fighting once went wrong: each stays mended.</summary>
[Collection(Arena.Collection)]
public class CombatFaultTests
{
    [Fact]
    public void AHeroWhoFadedAwayForAMomentStillGoesDownAndCanBeRevived()
    {
        using var arena = Arena.With(ECharacterId.Witch);
        var agent = arena.Agent;
        agent.DissolveTemporary(0.3f);
        // The run outlasts the fade of 0.3 s, so death is asked for after the hero has come back:
        // this half checks what a finished fade leaves behind, the second half a fade that is
        // still on.
        arena.Run(1);

        agent.HpController.Die(agent.Character);
        arena.Step();
        Assert.True(agent.IsDown, "The hero's death was refused");
        Assert.True(agent.Revive(agent.HpController.MaxHp));
        // IsDead is read only three seconds after Revive has accepted, so the test does not ask
        // that the hero be up again in the same step.
        arena.Run(3);
        Assert.False(agent.IsDead);

        // A death while faded ends the fade first.
        agent.DissolveTemporary(5);
        agent.HpController.Die(agent.Character);
        arena.Step();
        Assert.True(agent.IsDown);
    }

    [Fact]
    public void AUseOfNoLengthLeavesTheUserFree()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var config = new CPlainStrikeSkillConfig { radius = 3, damageCoef = Skills.Full(1), aimMarker = Skills.Marker(Elements.Physical) };
        // The two zeros give the cast no length, so its start, its effect and its end all fall
        // together. The dummy stands 2 ahead, inside the radius of 3 around the hero.
        ContentRegistry.Current.HeroSkill(ESkillId.Cleave, config).Cooldown(1).AroundSelf(config.radius).Cast(Gesture.Slam, 0, 0);
        arena.Give(config);
        var dummy = arena.Dummy(arena.Ahead(2), unkillable: true);
        arena.Cast().Step();
        Assert.Equal(1, arena.HitsTaken(dummy));
        // The hit alone would not be enough: a use that strikes and then never ends would pass the
        // count above and still hold the agent.
        Assert.False(arena.Agent.IsBusy, "The agent stays busy after a use of no length");
    }

    [Fact]
    public void AShotLandsForItsArcherAfterTheArcherIsGone()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        arena.Agent.SetCanDie(false);
        var archer = arena.Spawn(ECharacterId.NorthernEmpireArcher, arena.Ahead(9));
        // Fetched before the despawn, so that the comparison at the end does not depend on what an
        // agent still holds once it has been given back.
        var character = archer.Character;
        arena.RunUntil(() => Arena.Projectiles.Count > 0, 15);
        arena.Despawn(archer);
        // The projectile count also falls to zero when a shot merely runs out, so the hit itself
        // is counted afterwards.
        arena.RunUntil(() => Arena.Projectiles.Count == 0, 5);
        Assert.Equal(1, arena.HitsTaken(arena.Agent));
        Assert.Same(character, arena.Hits(arena.Agent)[0].Source);
    }

    /// <summary>A big foe that has pushed into the hero holds the hero's hand in its body: a shot from there and a sweep still strike it.</summary>
    [Theory]
    [InlineData(0.4f)]
    [InlineData(1.0f)]
    [InlineData(3.0f)]
    public void AFoePressedAgainstTheHeroIsStruckByShotsAndSweeps(float distance)
    {
        using var arena = Arena.With(ECharacterId.Warrior, skill: ESkillId.Cleave);
        var bow = ContentRegistry.Current.Configs.OfType<CWeaponItemConfig>().First(item => item.Attack.Projectile is not null);
        arena.Agent.Character.AttackController.SetWeaponAttack(new CAttack(bow.Attack, arena.Hero.Level), CCharacterModel.EArm.Both, bow.WieldedType.Id);
        var mammoth = arena.Dummy(arena.Ahead(distance), unkillable: true, kind: ECharacterId.Mammoth);
        // Guards the test data: the hero's centre is either inside the mammoth's body, or more
        // than 1 of clear space lies between the two bodies. Should the mammoth's radius change so
        // that a distance falls in between, the case fails here instead of quietly testing another
        // situation.
        Assert.True(distance < mammoth.Radius || distance > mammoth.Radius + arena.Agent.Radius + 1);

        for (int shot = 1; shot <= 3; shot++)
        {
            arena.Agent.AttackTarget(mammoth);
            // Waiting for the empty air as well as for the count keeps the shots apart: the next
            // order is given only when no arrow is left that could add to its hit.
            arena.RunUntil(() => arena.HitsTaken(mammoth) == shot && Arena.Projectiles.Count == 0, 3);
        }

        // No assertion follows, so the verdict on the sweep rests on this wait: three shots and
        // one sweep make 4 hits.
        arena.Cast(at: mammoth).RunUntil(() => arena.HitsTaken(mammoth) == 4, 3);
    }

    [Fact]
    public void AFactorOfZeroCanBeTakenOutAgain()
    {
        // The second argument says whether a factor goes in (1) or comes out (-1). With 2 and 0
        // in, the value is 0, and dividing the zero out again would give 0 / 0, which is not a
        // number. Taking it out has to bring back 2, and taking out the 2 leaves 1, the product of
        // nothing.
        var product = new SCoefProduct();
        product.Apply(2, 1);
        product.Apply(0, 1);
        Assert.Equal(0, product.Value);
        product.Apply(0, -1);
        Assert.Equal(2, product.Value);
        product.Apply(2, -1);
        Assert.Equal(1, product.Value);
        Assert.True(float.IsFinite(product.Value));
    }

    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, 20)]
    [InlineData(0, 180, 180)]
    public void AnAgentTurnsTheShortWay(float fromYaw, float toYaw, float degrees)
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var agent = arena.Agent;
        agent.Transform.Rotation = Quaternion.Euler(0, fromYaw, 0);
        agent.Rotate(Quaternion.Euler(0, toYaw, 0) * Vector3.Forward);
        // AngularSpeed is in degrees per second, so this is how long the short way takes.
        float seconds = degrees / agent.Movement.AngularSpeed;
        arena.Run(seconds * 0.5f);
        // Half the time separates the two ways. From 350 to 10 the short way has about 10 degrees
        // left here, while a turn the long way round would have gone 10 degrees off and stand 30
        // away, above the limit of 20. The lower limit of 1 shows that the turn takes time at all.
        Assert.InRange(Quaternion.Angle(agent.Rotation, Quaternion.Euler(0, toYaw, 0)), 1, degrees);
        arena.Run(seconds * 0.5f + 0.1f);
        Assert.True(Quaternion.Angle(agent.Rotation, Quaternion.Euler(0, toYaw, 0)) < 1);

        // At once, without a division by nothing.
        agent.Rotate(Quaternion.Euler(0, fromYaw, 0) * Vector3.Forward, 0);
        arena.Step();
        Assert.True(Quaternion.Angle(agent.Rotation, Quaternion.Euler(0, fromYaw, 0)) < 1);
    }

    [Fact]
    public void AMarkerThatWentBackToItsPoolIsNotTakenFromItsNextOwner()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var config = new CPlainStrikeSkillConfig { radius = 3, damageCoef = Skills.Full(1), aimMarker = Skills.Marker(Elements.Physical) };
        ContentRegistry.Current.HeroSkill(ESkillId.Cleave, config).Cooldown(1).AtGround(6).Cast(Gesture.Slam, 0.5f);
        var skill = arena.Give(config);
        // Markers are counted from here, so that any already shown do not matter.
        int shown = Arena.Markers;
        skill.UpdateMarkers(true);
        Assert.Equal(shown + 1, Arena.Markers);

        // A load brings every marker home, and another skill is given the same one.
        CDizuzezoLegend.Instance.PoolManager.GetController(EPoolId.Markers).Reset();
        var other = config.RangeMarkerConfig.CreateCircle(null, arena.Agent.Position, 0, 2);
        // The skill was not told that its marker went home, so it now hides a marker that may have
        // passed to `other`. That one staying active is the proof.
        skill.UpdateMarkers(false);
        Assert.True(other.SceneObject.ActiveSelf, "The skill sent another's marker back");
        other.Destroy();
    }

    [Fact]
    public void TakingOffAnAllSkillsAttributeLeavesAloneTheSkillsThatCameLater()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var hero = arena.Hero;
        var attributes = CDizuzezoLegend.Instance.AttributeManager.Configs
            .Select(config => config.Create(EAttributeType.Fixed, EAttributeOrigin.Equipment, hero.Level)).ToList();
        var charges = attributes.OfType<CAllSkillsChargeIncrementLegendaryAttribute>().First();
        var granting = attributes.OfType<CUseSkillLegendaryAttribute>().First();

        // The order matters: the increment goes on first and the skill is granted after it. Were
        // the increment undone by lowering each skill present, the granted one would lose charges
        // that it was never given.
        hero.AttributeController.AddAttribute(charges, CAttribute.EAddRemoveType.Normal);
        hero.AttributeController.AddAttribute(granting, CAttribute.EAddRemoveType.Normal);
        var granted = hero.SkillsController.AttributeSkillInfos.Single();
        int before = granted.MaxCharges;
        hero.AttributeController.RemoveAttribute(charges, CAttribute.EAddRemoveType.Normal);
        Assert.Equal(before, granted.MaxCharges);
        hero.AttributeController.RemoveAttribute(granting, CAttribute.EAddRemoveType.Normal);
    }

    [Fact]
    public void AnAttributeThatFiresOnEveryHitFiresAtTheFirstBlowAndLeavesWithItsItem()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var hero = arena.Hero;
        var config = new CUseSkillOnEnemyHitByAttackLegendaryAttributeConfig { id = EAttributeId.Stormbringer, skillId = ESkillId.Stormbringer };
        var attribute = config.Create(EAttributeType.Fixed, EAttributeOrigin.Equipment, hero.Level);
        hero.AttributeController.AddAttribute(attribute, CAttribute.EAddRemoveType.Normal);
        // The skill comes with the attribute, before any blow. The same lookup fails at the end,
        // once the attribute is off.
        Assert.True(arena.Agent.SkillController.TryGetAttributeSkill(ESkillId.Stormbringer, out var bolt));

        var dummy = arena.Dummy(arena.Ahead(1.5f), unkillable: true);
        arena.Agent.AttackTarget(dummy);
        arena.RunUntil(() => arena.HitsTaken(dummy) > 0, 4);

        // One blow, and the bolt follows it: by chance it would follow one blow in seven.
        arena.RunUntil(() => arena.Hits(dummy).Any(hit => hit.IsSkillDamage), 3);
        Assert.Equal(1, arena.Hits(dummy).Count(hit => !hit.IsSkillDamage));

        hero.AttributeController.RemoveAttribute(attribute, CAttribute.EAddRemoveType.Normal);
        Assert.False(arena.Agent.SkillController.TryGetAttributeSkill(ESkillId.Stormbringer, out _));
    }

    [Fact]
    public void AFasterAgentFallsHarderAndOneThatCannotMoveStillFalls()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var agent = arena.Dummy(arena.Ahead(3));
        var stats = agent.Character.MovementController;
        var path = agent.movementData.Path;
        agent.Movement.SetSpeed(run: true);
        float normal = path.Gravity.Y;
        Assert.True(normal < 0);

        stats.UseVariantSpeed(true, stats.WalkSpeed * 2, stats.RunSpeed * 2);
        // The gravity is read after a call of SetSpeed each time, once the stats have changed.
        // With both speeds doubled, the pull on the path doubles too.
        agent.Movement.SetSpeed(run: true);
        Assert.Equal(2 * normal, path.Gravity.Y, 0.01f);
        stats.UseVariantSpeed(false, 0, 0);

        (stats.BaseWalkSpeed, stats.BaseRunSpeed) = (0, 0);
        // With base speeds of zero, a gravity scaled by speed alone would be zero or no number at
        // all, and the agent would hang in the air. It has to be the normal one.
        agent.Movement.SetSpeed(run: true);
        Assert.Equal(normal, path.Gravity.Y, 0.01f);
    }
}
