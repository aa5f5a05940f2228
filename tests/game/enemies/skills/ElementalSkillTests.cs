/*
 * Casts elemental enemy skills in a live arena and checks whom they hit, when, and what remains
 * afterwards. Most cases settle the arena, make a config with EnemySkillKit.Timed, hand it to a
 * goblin through Caster, then run to just before and just after a moment worked out from the
 * config. Timed's defaults put the effect at 0.5 second of a 1 second cast. Hit totals run on
 * through a case, so later checks include earlier hits. The miasma cases take the game's own
 * config instead, and so read their timing from the skill.
 */
using System.Reflection;
using DizuzezoLegend.Content;
using Targeting = DizuzezoLegend.CAbility.ETargeting;

namespace DizuzezoLegend.Tests;

/// <summary>The geometry and timing of meteors, fire, frost, lightning, miasma, smashes and heals.</summary>
[Collection(Arena.Collection)]
public class ElementalSkillTests
{
    [Fact]
    public void AShowersLandingPointsGoRoundTheQuartersAndItsGroupsLeaveInTurn()
    {
        // A fixed seed makes the random points the same on each run.
        Rng.Seed(3);
        var points = CMeteorShowerSkill.LandingPoints(Vector3.Zero, 9, 4);
        for (int i = 0; i < points.Count; i++)
        {
            // Atan2 of X over Z measures from the Z axis towards X and gives -180 to 180; adding
            // 360 before the remainder turns -90 into 270, so that quarters compare as plain
            // ranges.
            float degrees = (MathF.Atan2(points[i].X, points[i].Z) * 180 / MathF.PI + 360) % 360;
            // Point 5 has 5 % 4 = 1 and must lie between 90 and 180 degrees; the hundredth allows
            // for rounding at the edges.
            Assert.InRange(degrees, i % 4 * 90 - 0.01f, i % 4 * 90 + 90.01f);
            Assert.True(points[i].Length() <= 4.001f);
        }
        Assert.Empty(CMeteorShowerSkill.LandingPoints(Vector3.Zero, 0, 4));
        // Eight meteors over 3 seconds take 0.375 each, so a group of three leaves every 1.125
        // seconds.
        Assert.Equal(3 * 3f / 8, new CMeteorShowerSkillConfig { showerCountMeteors = 8, showerCountMeteorsInGroup = 3, showerFallDownOverDuration = 3 }.GroupDelay, 4);
    }

    [Fact]
    public void AMeteorLandsOnItsCircleAfterItsFallAndLeavesTheGroundBurning()
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CMeteorStrikeSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            impactRadius = 2,
            meteorVisualEffect = EnemySkillKit.Effect(EVisualEffectId.Meteor),
            impactDurotationSeconds = 0.8f,
            impactDamageCoef = 0.05f,
            impactVisualEffect = EnemySkillKit.Effect(EVisualEffectId.MeteorExplosion),
            burnTimerDuration = 1,
            burnTimerPeriod = 0.25f,
            burnDamageCoef = 0.01f,
            burnVisualEffect = EnemySkillKit.Effect(EVisualEffectId.MeteorMolten),
        }, targeting: Targeting.Position);
        var (caster, skill) = arena.Caster(config, arena.Ahead(6));
        // 2.8 units from the centre of a circle of radius 2, so neither impact nor burning may
        // reach this ally.
        var outside = InstantDamageSkillTests.Ally(arena, arena.Agent.Position + new Vector3(-2.8f, 0, 0));
        int markers = Arena.Markers;
        // The effect comes at 0.5 and the fall takes 0.8, so the landing is due at 1.3: at 1.2 the
        // marker still warns and nobody is hurt.
        arena.Cast(caster, skill, position: arena.Agent.Position).Run(0.5f + 0.7f);
        Assert.Equal(markers + 1, Arena.Markers);
        Assert.Equal(0, arena.HitsTaken(arena.Agent));
        arena.Run(0.2f);
        Assert.Equal(markers, Arena.Markers);
        Assert.Equal(1, arena.HitsTaken(arena.Agent));
        arena.Run(1.2f);

        // One hit from the impact and four from the ground, which burns for 1 second at a period
        // of 0.25.
        Assert.Equal(5, arena.HitsTaken(arena.Agent));
        Assert.Equal(0, arena.HitsTaken(outside));
        arena.Run(1);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void FlamePillarsRiseOncePerDelayAndFollowTheTargetBetweenThem()
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CFlamePillarsSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            flameRadius = 1,
            pillarDelay = 1,
            pillarDuration = 0.5f,
            damagePeriod = 1,
            damageCoef = 0.05f,
            pillarEffect = EnemySkillKit.Effect(EVisualEffectId.FlamePillar),
        }, seconds: 3.5f, point: 0.1f);
        // The effect point is 0.1 of 3.5 seconds, leaving 3.15, in which three delays of 1 second
        // fit.
        Assert.Equal(3, config.PillarCount);
        var (dragon, skill) = arena.Caster(config, arena.Ahead(8));
        arena.Cast(dragon, skill, at: arena.Agent).Run(1.1f);
        Assert.Equal(1, arena.HitsTaken(arena.Agent));
        // Four units clear a flame of radius 1, and the move must come after the second circle has
        // been fixed but before its pillar rises.
        arena.Agent.Transform.Position += new Vector3(4, 0, 0);
        arena.Run(3);

        // Each pillar rises on the circle shown a delay before: the second where the hero stood when the first rose, which he had left,
        // and the third where he had gone.
        Assert.Equal(2, arena.HitsTaken(arena.Agent));
        arena.Run(1.5f);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void AFireBreathBurnsItsArcAfterItsDelayAndAFrostBreathAtOnce()
    {
        using var arena = Arena.With();
        arena.Settled();
        var fire = EnemySkillKit.Timed(new CFireBreathSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            useArc = true,
            fireWidth = 60,
            fireHeight = 5,
            damageCoef = 0.05f,
            damageDelay = 0.5f,
            breathEffect = EnemySkillKit.Effect(EVisualEffectId.FireBreath),
            canStun = true,
            stunDuration = 0.5f,
        }, seconds: 1, point: 0.4f, targeting: Targeting.Position);
        var (salamander, skill) = arena.Caster(fire, arena.Ahead(3));
        var aside = InstantDamageSkillTests.Ally(arena, salamander.Position + new Vector3(3, 0, 0));
        // The effect is at 0.4 and the damage 0.5 later, at 0.9: the check at 0.7 must find no
        // hit, the one at 1.1 exactly one.
        arena.Cast(salamander, skill, position: arena.Agent.Position).Run(0.4f + 0.3f);
        Assert.Equal(0, arena.HitsTaken(arena.Agent));
        arena.Run(0.4f);
        Assert.Equal(1, arena.HitsTaken(arena.Agent));
        // Only 3 units from the salamander, but outside the 60 degree arc turned towards the hero.
        Assert.Equal(0, arena.HitsTaken(aside));

        var frost = Arena.Give(salamander, EnemySkillKit.Timed(new CFrostBreathSkillConfig
        {
            damageCoef = 0.05f,
            damageType = EDamageType.Physical,
            radius = 5,
            angle = 40,
            vfx = EnemySkillKit.Effect(EVisualEffectId.FrostBreath),
        }, point: 0.5f));
        arena.Run(1).Cast(salamander, frost, at: arena.Agent).Run(0.6f);
        // The frost has no delay to wait for: its effect is at 0.5, and by 0.6 it has added its
        // hit to the one from the fire.
        Assert.Equal(2, arena.HitsTaken(arena.Agent));
        arena.Run(2.5f);
        arena.AssertNothingLeftBehind();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MiasmaPoolsDryUpOnTimeEvenWhenTheirCasterGoesFirst(bool killed)
    {
        using var arena = Arena.With();
        arena.Settled();
        // The pools go on hurting the hero, and his death would disturb the case.
        arena.Agent.SetCanDie(false);
        arena.MarkClean();
        var config = CDizuzezoLegend.Instance.SkillManager.GetConfig(EnemySkills.MiasmaBall);
        var (caster, skill) = arena.Caster(config, arena.Ahead(6));
        arena.Cast(caster, skill, at: arena.Agent).Run(skill.DurationSeconds * skill.EffectPoint + 0.2f);
        // Without this the case could pass with no ball ever thrown, since the caster is about to
        // go.
        Assert.True(skill.DidEffect);
        if (killed)
            arena.Kill(caster);
        else
            arena.Despawn(caster);
        // Runs a second beyond the life of the projectiles, which must end by their own clock with
        // no caster to end them.
        arena.Run(((CMaismaBallSkillConfig)config).projectileTime + 1);
        // A killed caster still leaves a body, which has to go before the arena can count as
        // clear.
        arena.Despawn(caster);
        arena.AssertNothingLeftBehind();
    }

    /// <summary>
    /// A ball of miasma flies as a ball and lies as a pool: once down, its ball, halo and trail are gone and a low pool lies level over
    /// just the ground it hurts, growing with its reach; given back to its pool, it is a ball again.
    /// </summary>
    [Fact]
    public void AMiasmaBallThatLandsLiesAsAPoolOverTheGroundItHurts()
    {
        using var arena = Arena.With();
        arena.Settled();
        arena.Agent.SetCanDie(false);
        var config = (CMaismaBallSkillConfig)CDizuzezoLegend.Instance.SkillManager.GetConfig(EnemySkills.MiasmaBall);
        var (caster, skill) = arena.Caster(config, arena.Ahead(6));
        arena.Cast(caster, skill, at: arena.Agent).Run(skill.DurationSeconds * skill.EffectPoint + 0.2f);
        // Balls waiting in their pool are found as well, so those not active in the scene are
        // filtered out.
        var balls = Scenes.FindAll<CLandingPool>().Where(ball => ball.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(5, balls.Count);
        Assert.All(balls, ball => Assert.True(ball.Reach == 0 && ball.flight.All(part => part.ActiveSelf) && !ball.pool!.ActiveSelf));

        // Waits out the flight and then the growth, with 0.3 to spare, so that the reach is
        // measured at its full size.
        arena.Run(CMaismaBallSkill.FLIGHT_SECONDS + config.projectileGrowTime + 0.3f);
        foreach (var ball in balls)
        {
            Assert.True(ball.flight.All(part => !part.ActiveSelf) && ball.pool!.ActiveSelf, "a ball that lay still showed as a ball");
            Assert.Equal(config.projectileEndRadius, ball.Reach, 0.01f);
            var pool = ball.pool!.GetAllInChildren<MeshRenderer>().Single();
            // Bounds are in world space; taking off the ball's position gives extents around its
            // own centre.
            var (low, high) = (pool.Bounds.Min - ball.Transform.Position, pool.Bounds.Max - ball.Transform.Position);
            // The visible edge must match the ground that hurts: for a radius of 2 it may lie
            // between 1.9 and 2.2.
            Assert.InRange(MathF.Max(high.X, -low.X), config.projectileEndRadius * 0.95f, config.projectileEndRadius * 1.1f);
            Assert.InRange(high.Y, 0.1f, 0.5f);
        }

        arena.Run(config.projectileTime);
        // The list still holds the same objects after they went back to their pool, so this proves
        // that they were reset for the next throw.
        Assert.All(balls, ball => Assert.True(ball.Reach == 0 && ball.flight.All(part => part.ActiveSelf) && !ball.pool!.ActiveSelf));
        arena.Despawn(caster);
    }

    [Fact]
    public void AnAuraStopsHurtingWhenItsOwnerDies()
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CMiasmaticAuraSkillConfig
        {
            radius = 6,
            damageCoef = 0.01f,
            damageType = EDamageType.Physical,
            debuffEffect = EnemySkillKit.Effect(EVisualEffectId.MiasmaticAura),
            debuffConfig = Skills.Buff(CBuff.EId.MiasmaticAura),
            debuffDurotation = 60,
        }, targeting: Targeting.Self);
        // Set before the skill is given, since nothing casts it here: the aura starts working once
        // its owner has it.
        config.isInfiniteSkill = true;
        arena.MarkClean();
        var (owner, _) = arena.Caster(config, arena.Ahead(3));
        arena.Run(1.1f);
        Assert.InRange(arena.HitsTaken(arena.Agent), 2, 3);

        arena.Kill(owner).Step(2);
        // Counted two frames after the death, so that a hit landing together with it is not taken
        // for a later one.
        int atDeath = arena.HitsTaken(arena.Agent);
        arena.Run(2);
        Assert.Equal(atDeath, arena.HitsTaken(arena.Agent));
    }

    [Fact]
    public void AFireballBurstsWithAnEffectThatEndsAndAHugeOnesLaneStaysPutWhenTheHeroAims()
    {
        using var arena = Arena.With();
        arena.Settled();
        var fireball = EnemySkillKit.Timed(new CFireballMinionSkillConfig
        {
            projectileConfig = Skills.Projectile(EProjectileId.Fireball),
            explosionDamageCoef = 0.05f,
            explosionRadius = 1.5f,
            explosionVisualEffect = EnemySkillKit.Effect(EVisualEffectId.FireballExplosion),
        });
        var (shaman, skill) = arena.Caster(fireball, arena.Ahead(6));
        arena.Cast(shaman, skill, at: arena.Agent).Run(4);
        Assert.Equal(1, arena.HitsTaken(arena.Agent));

        var huge = Arena.Give(shaman, EnemySkillKit.Timed(new CFireBallHugeSlowSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            damageCoef = 0.05f,
            explosionRadius = 2,
            projectileConfig = Skills.Projectile(EProjectileId.FireballHugeSlow),
            channelingVfx = EnemySkillKit.Effect(EVisualEffectId.FireballHugeSlowChannel),
            explosionVfx = EnemySkillKit.Effect(EVisualEffectId.FireballHugeSlowExplosion),
        }, seconds: 2, point: 0.8f, targeting: Targeting.Direction));
        arena.Cast(shaman, huge, direction: (arena.Agent.Position - shaman.Position).Flat.Normalized).Step(3);
        // The marker is a private field read by its name, so renaming it in the skill breaks this
        // line at run time and not at compile time.
        var lane = (CSkillMarker)typeof(CFireBallHugeSlowSkill).GetField("marker", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(huge)!;
        var at = lane.Position;
        // Moves the hero's own aiming point, which a lane tied to it would follow; the enemy's
        // lane must have no parent and keep its place.
        CHeroSkill.HeroAimMarkerPosition.Position += new Vector3(5, 0, 5);
        arena.Step(2);
        Assert.Null(lane.Transform.Parent);
        Assert.Equal(at, lane.Position);
        arena.Run(8);
        // One hit from the small fireball and one from the huge one, whose effect comes only at
        // 1.6 seconds and whose flight is slow.
        Assert.Equal(2, arena.HitsTaken(arena.Agent));
        arena.Run(1.5f);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void ALightningStrikesEveryOneInItsCircleAndNobodyOutside()
    {
        using var arena = Arena.With();
        arena.Settled();
        var divine = EnemySkillKit.Timed(new CDivineLightningSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            radius = 2,
            damageCoef = 0.05f,
            lightningEffect = EnemySkillKit.Effect(EVisualEffectId.Lightning),
        }, targeting: Targeting.Position);
        var (mage, skill) = arena.Caster(divine, arena.Ahead(6));
        // 1.2 units away is inside the radius of 2, and the 3.5 of the next ally is outside it.
        var near = InstantDamageSkillTests.Ally(arena, arena.Agent.Position + new Vector3(1.2f, 0, 0));
        var far = InstantDamageSkillTests.Ally(arena, arena.Agent.Position + new Vector3(-3.5f, 0, 0));
        arena.Cast(mage, skill, position: arena.Agent.Position).Run(1);
        Assert.Equal([1, 1, 0], new[] { arena.Agent, near, far }.Select(arena.HitsTaken));
        arena.Run(2);
        arena.AssertNothingLeftBehind();
    }

    /// <summary>
    /// The limit is 80 percent of full health and counts as wounded itself; 81 percent is refused.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.81f, false)]
    public void AHealTakesOnlyTheWounded(float ratio, bool heals)
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CHealTargetSkillConfig { healPerc = 0.1f });
        // Timed aims each config at foes, so this has to come after it or the ally would be no
        // valid target.
        config.targetType = Skills.Allies();
        var (druid, skill) = arena.Caster(config, arena.Ahead(4));
        var wounded = arena.Dummy(arena.Ahead(4, right: 2));
        wounded.HpController.ActualHp = wounded.HpController.MaxHp * ratio;
        // Asks only whether the skill may be used on this target; nothing is cast.
        Assert.Equal(heals, skill.CanBeUsed(wounded.Position, wounded, null, out var state));
        if (!heals)
            Assert.Equal(EAbilityState.Unavailable, state);
    }

    [Fact]
    public void ARegenerationKeepsItsCasterAliveAndEndsWithIt()
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CHealthRegenerationSkillConfig
        {
            durationHealing = 2,
            periodHealing = 0.5f,
            onePeriodHealConst = 0.1f,
            unstoppableAttribute = Skills.Attribute(EAttributeId.CannotBeStunned),
        }, targeting: Targeting.Self);
        // Made directly and not through Caster, whose goblins are unkillable, so that the
        // protection checked below is the skill's own.
        var bear = arena.Dummy(arena.Ahead(4), hp: 10);
        var skill = Arena.Give(bear, config);
        // The effect is at 0.5 and healing lasts 2 seconds, so 0.6 falls inside it, and the
        // further 2.5 reach 3.1, past its end at 2.5.
        arena.Cast(bear, skill, at: bear).Run(0.6f);
        Assert.True(bear.HpController.Immortal);
        Assert.True(bear.CannotBeStunned);
        arena.Run(2.5f);
        Assert.False(bear.HpController.Immortal);
        Assert.False(bear.CannotBeStunned);
        Assert.True(bear.HpController.ActualHp > 10);
    }
}
