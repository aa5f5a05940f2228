using Targeting = DizuzezoLegend.CAbility.ETargeting;

namespace DizuzezoLegend.Tests;

/// <summary>The shapes and the timing of the shots, volleys, smashes, pulses, stuns, flights and sand skills, as a goblin casts them at the hero's side.</summary>
[Collection(Arena.Collection)]
public class BestiarySkillTests
{
    [Theory]
    [InlineData(3f, 20f, 1)]
    [InlineData(3f, 45f, 0)]
    [InlineData(0.8f, 20f, 1)]
    [InlineData(0.8f, 45f, 0)]
    public void ASmashHitsTheSectorItWarnedOfHoweverFarItAims(float aimedMetres, float offDegrees, int hits)
    {
        using var arena = Arena.With();
        arena.Step(5);
        var config = EnemySkillKit.Timed(
            new CSmashSkillConfig { marker = Skills.Marker(Elements.Danger), angleDegrees = 60, minDistance = -1, maxDistance = 5, damageCoef = 0.1f },
            targeting: Targeting.Position);
        var (caster, skill) = arena.Caster(config, arena.Ahead(4, right: -5));
        arena.Agent.Transform.Position = caster.Position + new Vector3(0, 0, -12);
        var ahead = Vector3.Forward;
        var (sin, cos) = MathF.SinCos(offDegrees * Maths.DegToRad);
        var victim = InstantDamageSkillTests.Ally(arena, caster.Position + new Vector3(sin, 0, cos) * 3);
        arena.Cast(caster, skill, position: caster.Position + ahead * aimedMetres, direction: ahead).Run(1.5f);
        Assert.Equal(hits, arena.HitsTaken(victim));
    }

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(3, new[] { -20f, 0, 20 })]
    [InlineData(2, new[] { -10f, 10 })]
    public void AFanOfShotsIsCentredOnTheTarget(int shots, float[] degrees)
    {
        using var arena = Arena.With();
        arena.Step(5);
        var config = EnemySkillKit.Timed(new CMultipleShotsSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            numberOfShots = shots,
            shotsAngle = 20,
            projectileConfig = Skills.Projectile(EProjectileId.Arrow),
            damageCoef = 0.1f,
        });
        var (caster, skill) = arena.Caster(config, arena.Ahead(6));
        arena.Cast(caster, skill, at: arena.Agent).Step(2);
        var toHero = (arena.Agent.Position - caster.Position).Flat.Normalized;
        var fan = ((CMultipleShotsSkill)skill).Directions.Select(way => MathF.Round(Vector3.SignedAngle(toHero, way.Flat.Normalized, Vector3.Up))).ToArray();
        Assert.Equal(degrees, fan);
        Assert.Equal(shots, Arena.Markers);
        arena.Run(2);
        Assert.Equal(0, Arena.Markers);
    }

    [Fact]
    public void AVolleyLandsOnItsCircleAfterItsDelay()
    {
        using var arena = Arena.With();
        arena.Step(5);
        var config = EnemySkillKit.Timed(new CVolleyOfArrowsSkillConfig { marker = Skills.Marker(Elements.Danger), radius = 2, landDelaySeconds = 1, damageCoef = 0.1f });
        var (caster, skill) = arena.Caster(config, arena.Ahead(8));
        arena.Cast(caster, skill, at: arena.Agent).Run(0.5f + 0.8f);
        Assert.Equal(0, arena.HitsTaken(arena.Agent));
        arena.Run(0.4f);
        Assert.Equal(1, arena.HitsTaken(arena.Agent));
        arena.Run(1);
        arena.AssertNothingLeftBehind();
    }

    [Theory]
    [InlineData(EDamageType.Cold, true)]
    [InlineData(EDamageType.Physical, false)]
    public void APulseFreezesOnlyWithCold(EDamageType type, bool freezes)
    {
        using var arena = Arena.With();
        arena.Step(5);
        var config = EnemySkillKit.Timed(new CPulseSkillConfig { marker = Skills.Marker(Elements.Danger), damageCoef = 0.1f, damageType = type, maxRadius = 2 });
        var (caster, skill) = arena.Caster(config, arena.Ahead(6));
        arena.Cast(caster, skill, at: arena.Agent).Run(0.55f);
        Assert.Equal((1, freezes), (arena.HitsTaken(arena.Agent), arena.Agent.IsFrozen));
    }

    /// <summary>Everything promises any agent, so it must take the hero, who has no rank; a rank alone never does.</summary>
    [Theory]
    [InlineData(EMinionGroupSpecialFlag.Everything, true)]
    [InlineData(EMinionGroupSpecialFlag.Normal | EMinionGroupSpecialFlag.Boss, false)]
    public void AStunByRankTakesTheHeroOnlyForEverything(EMinionGroupSpecialFlag ranks, bool stuns)
    {
        using var arena = Arena.With();
        arena.Step(5);
        var config = EnemySkillKit.Timed(new CStunInRadiusSkillConfig { radius = 4, stunDuration = 2, targetRarity = ranks }, targeting: Targeting.SelfRange);
        var (caster, skill) = arena.Caster(config, arena.Ahead(2));
        arena.Cast(caster, skill, at: caster).Run(0.6f);
        Assert.Equal(stuns, arena.Agent.IsStunned);
    }

    /// <summary>A freeze or a cutscene before its end must not leave the teleporter where nothing can hit it.</summary>
    [Fact]
    public void AnInterruptedTeleportCanBeHitAgain()
    {
        using var arena = Arena.With();
        arena.Step(5);
        var config = EnemySkillKit.Timed(new CMinionTeleportSkillConfig { untargetableAttribute = Skills.Attribute(EAttributeId.Untargetable) }, 1.2f, 0.5f,
            Targeting.Self);
        var (caster, skill) = arena.Caster(config, arena.Ahead(4));
        arena.Cast(caster, skill, at: caster).Step(3);
        Assert.True(Arena.HasAttribute(caster, EAttributeId.Untargetable));
        arena.Freeze(1, caster).Step(2);
        Assert.False(Arena.HasAttribute(caster, EAttributeId.Untargetable));
        arena.Run(2);
        arena.AssertNothingLeftBehind();
    }

    /// <summary>A teleporter that sinks at the hero's side, as a sandman does when the hero comes within a few steps, comes up away from him.</summary>
    [Fact]
    public void ATeleporterSinkingBesideTheHeroComesUpAwayFromHim()
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        arena.Run(1);
        var config = EnemySkillKit.Timed(new CMinionTeleportSkillConfig
        {
            untargetableAttribute = Skills.Attribute(EAttributeId.Untargetable),
            teleportToRandomPosition = true,
            castRange = 7,
        }, 1.2f, 0.5f, Targeting.Self);
        for (int i = 0; i < 12; i++)
        {
            var (caster, skill) = arena.Caster(config, arena.Ahead(2));
            arena.Cast(caster, skill, at: caster).Run(1.5f);
            float metres = Vector3.Distance(caster.Position.Flat, arena.Agent.Position.Flat);
            Assert.True(metres >= CMinionTeleportSkill.KeepOffMetres - 0.2f, $"rise {i} came up {metres:0.0} m from the hero");
            arena.Despawn(caster);
        }
    }

    /// <summary>
    /// A sandman comes up again within his range where the camera sees him, clear of the screen's edges, every time, and no nearer the
    /// hero he fled than <see cref="CMinionTeleportSkill.KeepOffMetres"/>: whether he sank toward the top of the view, under the arena's
    /// wall, or right beside the hero. A point drawn anywhere in his range would put him out of the picture or behind the wall about as
    /// often as not, and one time in three back at the hero's side, where he would flee again at once.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(2)]
    public void ATeleporterComesUpInViewAtAMiddleDistance(float metresAhead)
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        arena.Run(1);
        var (from, hero) = (arena.Ahead(metresAhead), arena.Agent.Position);
        for (int i = 0; i < 40; i++)
        {
            var up = CMinionTeleportSkill.RandomDestination(from, 7, hero);
            var seen = Arena.Game.CameraController.CameraViewportPoint(up);
            Assert.True(seen is { X: > 0.05f and < 0.95f, Y: > 0.1f and < 0.9f, Z: > 0 }, $"he came up at {up}, seen at {seen}");
            Assert.True(Vector3.Distance(up.Flat, from.Flat) < 7.5f, $"he came up at {up}, {Vector3.Distance(up.Flat, from.Flat):0.0} m from where he sank");
            Assert.True(Vector3.Distance(up.Flat, hero.Flat) >= CMinionTeleportSkill.KeepOffMetres - 0.2f,
                $"he came up at {up}, {Vector3.Distance(up.Flat, hero.Flat):0.0} m from the hero");
        }
    }

    /// <summary>A stun ends the run without the throw: the runner no longer walks through others, nor sets off again at its next move.</summary>
    [Fact]
    public void AnInterruptedRunningThrowEndsItsRun()
    {
        using var arena = Arena.With();
        arena.Step(5);
        var config = EnemySkillKit.Timed(new CRunningThrowSkillConfig
        {
            walkThroughAttribute = Skills.Attribute(EAttributeId.WalkThroughUnits),
            runSpeed = 6,
            runDuration = 1,
            projectileConfig = Skills.Projectile(EProjectileId.Javelin),
            damageCoef = 0.1f,
        }, 1.2f, 0.8f);
        var (caster, skill) = arena.Caster(config, arena.Ahead(8));
        arena.Cast(caster, skill, at: arena.Agent).Step(10);
        Assert.True(Arena.HasAttribute(caster, EAttributeId.WalkThroughUnits));
        arena.Stun(1, caster).Step(2);
        var stopped = caster.Position;
        Assert.False(Arena.HasAttribute(caster, EAttributeId.WalkThroughUnits));
        arena.Run(1.5f);
        Assert.True(Vector3.Distance(stopped, caster.Position) < 0.3f, "The run went on after the stun");
        Assert.Equal(0, arena.HitsTaken(arena.Agent));
    }

    /// <summary>
    /// A wave whose last step falls on its end loses that step; the next wave must still start from the smallest ring with nobody
    /// marked as hurt.
    /// </summary>
    [Fact]
    public void EachSandWaveHurtsEveryoneOnceAgain()
    {
        using var arena = Arena.With();
        arena.Step(5);
        var config = EnemySkillKit.Timed(new CSandWaveSkillConfig { novaDamageCoef = 0.1f, durationNova = 1, periodNova = 4 }, 0.4f, 0.5f, Targeting.SelfRange, range: 6);
        var (caster, skill) = arena.Caster(config, arena.Ahead(2));
        arena.Cast(caster, skill, at: caster).Run(1.6f);
        Assert.Equal(1, arena.HitsTaken(arena.Agent));
        arena.Run(0.5f);
        skill.Charges.Reset();
        arena.Cast(caster, skill, at: caster).Run(1.6f);
        Assert.Equal(2, arena.HitsTaken(arena.Agent));
    }

    /// <summary>With no walkable ground in reach the draw of a landing spot would never end; the globs come down at the user's feet.</summary>
    [Fact]
    public void PoisonGlobsWithNowhereToLandComeDownAtTheirUser()
    {
        using var arena = Arena.With();
        arena.Step(5);
        var config = EnemySkillKit.Timed(new CPoisonArtilerySkillConfig
        {
            poisonProjectileModel = Skills.Projectile(EProjectileId.PoisonBall).model,
            fireRange = 0,
            projectileCount = 3,
            spawnTime = 0.3f,
            projectileTime = 0.3f,
            stayTime = 0.5f,
            damageCoef = 0.1f,
        }, 0.4f, 0.5f, Targeting.SelfRange);
        var (caster, skill) = arena.Caster(config, arena.Ahead(1.2f));
        arena.Cast(caster, skill, at: caster).Run(1.2f);
        Assert.Equal(3, arena.HitsTaken(arena.Agent));
        arena.Run(2);
        arena.AssertNothingLeftBehind();
    }
}
