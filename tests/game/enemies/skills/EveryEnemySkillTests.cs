using System.Reflection;
using DizuzezoLegend.Content;
using Targeting = DizuzezoLegend.CAbility.ETargeting;

namespace DizuzezoLegend.Tests;

/// <summary>Every enemy skill as the game declares it, cast by a goblin at the hero: it runs out, and leaves nothing behind.</summary>
[Collection(Arena.Collection)]
public class EveryEnemySkillTests
{
    public static TheoryData<ESkillId> Declared()
    {
        var ids = typeof(EnemySkills).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (ESkillId)field.GetValue(null)!);
        return [.. ids.Distinct()];
    }

    [Theory]
    [MemberData(nameof(Declared))]
    public void RunsToItsEnd(ESkillId id) => CastAndClear(id, stunAt: null);

    [Theory]
    [MemberData(nameof(Declared))]
    public void AStunBeforeItsEffectLeavesNothing(ESkillId id) => CastAndClear(id, stunAt: 0.5f);

    /// <summary>
    /// Skills shown by the fighters they bring, the sand boss's that run between the points of his court, and the plain strikes that
    /// stand in for skills not yet made.
    /// </summary>
    private static bool ShownElsewhere(CSkillConfig config) => config is CSummonMinionSkillConfig or CSummonMinionsSkillConfig or CCloneSkillConfig
        or CSandWallSkillConfig or CSandWindSkillConfig or CPlainStrikeSkillConfig;

    /// <summary>The skills shown elsewhere than in effects of their own, each with the case that looks at it.</summary>
    private static readonly Dictionary<ESkillId, (Type Class, string Case)> LookedAtElsewhere = new()
    {
        [EnemySkillIds.SummonSpecter] = (typeof(EveryEnemySkillTests), nameof(ASummonComesInOutOfItsEffect)),
        [EnemySkillIds.SummonSpiders] = (typeof(EveryEnemySkillTests), nameof(ASummonComesInOutOfItsEffect)),
        [EnemySkillIds.OwynSummon] = (typeof(EveryEnemySkillTests), nameof(ASummonComesInOutOfItsEffect)),
        [EnemySkillIds.SandBossSummon] = (typeof(EveryEnemySkillTests), nameof(ASummonComesInOutOfItsEffect)),
        [EnemySkillIds.SummonWolves] = (typeof(EveryEnemySkillTests), nameof(ASkillShowsWhereItsBlowFalls)),
        [EnemySkillIds.KissClone] = (typeof(EveryEnemySkillTests), nameof(ACompanionsCopyComesInOutOfAPortalsMark)),
        [EnemySkillIds.AxelClone] = (typeof(EveryEnemySkillTests), nameof(ACompanionsCopyComesInOutOfAPortalsMark)),
        [EnemySkillIds.SandWall] = (typeof(SandBossArenaTests), nameof(SandBossArenaTests.TheSandWallsRunAlongEachSideOfTheMoatInTurnAndHitWhoeverStandsOnTheirWay)),
        [EnemySkillIds.SandWind] = (typeof(SandBossArenaTests), nameof(SandBossArenaTests.TheWhirlwindsRiseAtTheWindPointsWarnedFirstAndHurtAndSlowThereForTheirTime)),
    };

    /// <summary>Those of this folder and those that the minds cast.</summary>
    public static TheoryData<ESkillId> Cast()
    {
        var ids = new[] { typeof(EnemySkills), typeof(EnemySkillIds) }.SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Select(field => (ESkillId)field.GetValue(null)!);
        return [.. ids.Distinct()];
    }

    public static TheoryData<ESkillId> CastWithLooksOfTheirOwn() => [.. Ids(Cast()).Where(id => !LookedAtElsewhere.ContainsKey(id))];

    public static TheoryData<ESkillId> CastAndLookedAtElsewhere() => [.. LookedAtElsewhere.Keys];

    private static IEnumerable<ESkillId> Ids(TheoryData<ESkillId> rows) => ((IEnumerable<object[]>)rows).Select(row => (ESkillId)row[0]);

    [Theory]
    [MemberData(nameof(CastWithLooksOfTheirOwn))]
    [MemberData(nameof(CastAndLookedAtElsewhere), Skip = "Shown by what it brings or where it runs, which the case beside it in LookedAtElsewhere looks at")]
    public void ShowsALookOfItsOwn(ESkillId id)
    {
        using var arena = Arena.With();
        var config = CDizuzezoLegend.Instance.SkillManager.GetConfig(id);
        Assert.False(ShownElsewhere(config), $"{id} is a {config.GetType().Name}, shown elsewhere than in an effect of its own: name the case that looks at it");
        var pooled = new CPoolData();
        config.RegisterPoolData(pooled, ESkillMod.None);
        var own = pooled.VisualEffects.Select(effect => effect.Id).ToHashSet();
        Assert.True(own.Count > 0 || pooled.Projectiles.Count > 0, $"{id} has no effect and throws nothing");

        arena.Settled();
        arena.Agent.SetCanDie(false);
        var (_, skill) = CastAtTheHero(arena, id);
        bool seen = false;
        for (float elapsed = 0; elapsed < skill.DurationSeconds + 2 && !seen; elapsed += Arena.FrameTime)
        {
            arena.Step();
            seen = Arena.Effects.Any(effect => own.Contains(effect.poolId.resourceId)) || Arena.Projectiles.Count > 0
                || Arena.TakenFrom(EPoolId.ProjectileModel) > 0;
        }
        Assert.True(seen, $"{id} showed none of its effects and threw nothing");
    }

    /// <summary>Each skill shown elsewhere than in an effect of its own is left to a case that casts it and looks at what it shows.</summary>
    [Fact]
    public void EverySkillLeftOutOfItsOwnLooksIsLookedAtByAnotherCase()
    {
        var shownElsewhere = Ids(Cast()).Where(id => ShownElsewhere(Arena.Root.SkillManager.GetConfig(id))).Order();
        Assert.Equal(shownElsewhere, LookedAtElsewhere.Keys.Order());
        Assert.All(LookedAtElsewhere, pair =>
        {
            var method = pair.Value.Class.GetMethod(pair.Value.Case);
            Assert.NotNull(method?.GetCustomAttribute<FactAttribute>());
            // A theory names the skill among its rows; a case of its own casts the one skill that it is named for.
            var rows = method.GetCustomAttributes<InlineDataAttribute>().SelectMany(row => row.GetData(null!)).Select(row => row[0]).ToList();
            Assert.True(rows.Count == 0 || rows.Contains(pair.Key), $"{pair.Value.Case} does not cast {pair.Key}");
        });
    }

    /// <summary>Each that a skill calls into the fight comes in out of an effect where it stands.</summary>
    [Theory]
    [InlineData(EnemySkillIds.SummonSpiders, EVisualEffectId.Bury)]
    [InlineData(EnemySkillIds.SandBossSummon, EVisualEffectId.BroodRise)]
    [InlineData(EnemySkillIds.SummonSpecter, EVisualEffectId.Teleport)]
    [InlineData(EnemySkillIds.OwynSummon, EVisualEffectId.TeleportNEAMageSpawn)]
    public void ASummonComesInOutOfItsEffect(ESkillId id, EVisualEffectId shown)
    {
        using var arena = Arena.With();
        arena.Settled();
        arena.Agent.SetCanDie(false);
        arena.MarkClean();
        var (caster, skill) = CastAtTheHero(arena, id);
        var ally = arena.Others.First(agent => agent != caster);
        var summons = skill switch
        {
            CSummonMinionSkill one => one.SummonedMinions,
            CSummonMinionsSkill party => party.SummonedMinions,
            _ => throw new InvalidOperationException($"{id} summons nothing"),
        };
        arena.RunUntil(() => summons.Count > 0, skill.DurationSeconds + 2);

        var places = Arena.Effects.Where(effect => effect.poolId.resourceId == shown).Select(effect => effect.Position.Flat).ToList();
        Assert.All(summons, summon => Assert.Contains(places, place => Vector3.Distance(place, summon.Position.Flat) < 0.3f));
        foreach (var summon in summons.ToList())
            summon.HpController.Die(arena.Agent.Character);
        caster.ReturnToPool();
        ally.ReturnToPool();
        arena.RunUntilNothingLeftBehind(10);
    }

    /// <summary>Where a skill's effect shows: at its caster when the blow falls, or at the hero it is cast at.</summary>
    public enum EShownAt
    {
        Caster,
        Hero,
    }

    /// <summary>
    /// A skill whose blow falls where the eye is not, or is too thin to follow, shows what it does where it happens: the sandman where he
    /// comes up, the druid as he calls his pack in out of sight, the spears where they break out of the ground and the ball where it bursts.
    /// </summary>
    [Theory]
    [InlineData(EnemySkillIds.Teleport, EVisualEffectId.SandmanTeleport, EShownAt.Caster)]
    [InlineData(EnemySkillIds.SummonWolves, EVisualEffectId.WolfPackCall, EShownAt.Caster)]
    [InlineData(EnemySkills.EarthSpears, EVisualEffectId.EarthSpearsBurst, EShownAt.Hero)]
    [InlineData(EnemySkills.LightningBall, EVisualEffectId.LightningBallHit, EShownAt.Hero)]
    public void ASkillShowsWhereItsBlowFalls(ESkillId id, EVisualEffectId shown, EShownAt at)
    {
        using var arena = Arena.With();
        arena.Settled();
        arena.Agent.SetCanDie(false);
        var (caster, skill) = CastAtTheHero(arena, id);
        bool Shown() => Arena.Effects.Any(effect => effect.poolId.resourceId == shown
            && Vector3.Distance(effect.Position.Flat, (at == EShownAt.Caster ? caster : arena.Agent).Position.Flat) < 0.5f);
        arena.Run(skill.DurationSeconds * skill.EffectPoint + 0.1f).RunUntil(Shown, 3);
        Assert.True(Shown(), $"{id} showed no {shown} at the {at}");
    }

    /// <summary>
    /// The bolts that the corrupted star calls down are lightning's yellow-white, as every lightning is, whatever colour marks where
    /// they strike.
    /// </summary>
    [Fact]
    public void TheCorruptedStarsLightningStrikesInLightningsColours()
    {
        using var arena = Arena.With();
        var shower = (CLightningShowerSkillConfig)CDizuzezoLegend.Instance.SkillManager.GetConfig(EnemySkills.LightningShower);
        var shown = CSkill.SpawnVisualEffect(shower.lightningEffect, null, Vector3.Zero, Quaternion.Identity, 0.1f);
        var bolts = shown.SceneObject.GetAllInChildren<ParticleSystem>().Where(system => system.Recipe.Sprite == ParticleSprite.Bolt).ToList();
        Assert.NotEmpty(bolts);
        Assert.All(bolts, bolt => Assert.Contains(Tone.Storm.Main, bolt.Recipe.Colors));
        Assert.All(bolts, bolt => Assert.DoesNotContain(Tone.Arcane.Main, bolt.Recipe.Colors));
    }

    /// <summary>A companion's copy of itself comes in out of a portal's mark where it stands; only the companion itself can make one.</summary>
    [Theory]
    [InlineData(EnemySkillIds.KissClone, ECharacterId.KissFromBeyond)]
    [InlineData(EnemySkillIds.AxelClone, ECharacterId.Axel)]
    public void ACompanionsCopyComesInOutOfAPortalsMark(ESkillId id, ECharacterId kind)
    {
        using var arena = Arena.With();
        arena.Settled();
        arena.MarkClean();
        var minions = CGameController.Instance.MinionController;
        var config = (CCompanionConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(kind);
        var companion = minions.SpawnCompanion(new CCompanion(config, 0, (CHero)arena.Agent.Character, 1), arena.Ahead(3), -1)!;
        var skill = Arena.Give(companion, CDizuzezoLegend.Instance.SkillManager.GetConfig(id));
        arena.Cast(companion, skill, at: companion, position: companion.Position);
        List<CAgent> Copies() => [.. minions.GetPlayerCompanionGroup().AllAgents.Select(brain => brain.Agent).Where(agent => agent.HasCharacter && agent.IsTemporaryClone)];
        arena.RunUntil(() => Copies().Count > 0, skill.DurationSeconds + 2);

        var marks = Arena.Effects.Where(effect => effect.poolId.resourceId == EVisualEffectId.TeleportArrival).Select(effect => effect.Position.Flat).ToList();
        Assert.NotEmpty(Copies());
        Assert.All(Copies(), copy => Assert.Contains(marks, mark => Vector3.Distance(mark, copy.Position.Flat) < 0.3f));
        foreach (var copy in Copies())
            copy.ReturnToPool();
        companion.ReturnToPool();
        arena.RunUntilNothingLeftBehind(10);
    }

    /// <summary>
    /// Shots too quick or too thin to follow in flight are seen where they strike. The ice spit leaves from the plant's own mouth,
    /// which a goblin has not.
    /// </summary>
    [Theory]
    [InlineData(EnemySkills.LightningBolt, ECharacterId.Goblin)]
    [InlineData(EnemySkills.LightningBoltOnDeath, ECharacterId.Goblin)]
    [InlineData(EnemySkillIds.HammerThrow, ECharacterId.Goblin)]
    [InlineData(EnemySkillIds.RunningJavelin, ECharacterId.Goblin)]
    [InlineData(EnemySkillIds.IceSpit, ECharacterId.Icespit)]
    [InlineData(EnemySkills.AirScythe, ECharacterId.Goblin)]
    [InlineData(EnemySkillIds.DarkElfShots, ECharacterId.Goblin)]
    [InlineData(EnemySkillIds.PoisonShots, ECharacterId.Goblin)]
    [InlineData(EnemySkillIds.HydraShots, ECharacterId.Goblin)]
    public void AShotFlashesWhereItStrikesTheHero(ESkillId id, ECharacterId caster)
    {
        using var arena = Arena.With();
        arena.Settled();
        arena.Agent.SetCanDie(false);
        var config = CDizuzezoLegend.Instance.SkillManager.GetConfig(id);
        var hitVfx = config.GetType().GetField("hitVfx")?.GetValue(config) as CVisualEffectConfig;
        Assert.NotNull(hitVfx);
        var shooter = arena.Dummy(arena.Ahead(5), unkillable: true, kind: caster);
        var shot = Arena.Give(shooter, config);
        var hero = arena.Agent.Position;
        arena.Cast(shooter, shot, at: arena.Agent, position: hero, direction: (hero - shooter.Position).Flat.Normalized);
        arena.RunUntil(() => arena.HitsTaken(arena.Agent) > 0, maxSeconds: 4).Step();
        Assert.Contains(Arena.Effects, effect => effect.poolId.resourceId == hitVfx.Id && Vector3.Distance(effect.Position, arena.Agent.Position) < 1.5f);
    }

    private static (CAgent Caster, CSkill Skill) CastAtTheHero(Arena arena, ESkillId id)
    {
        var config = CDizuzezoLegend.Instance.SkillManager.GetConfig(id);
        float reach = Math.Clamp(config.castRange * 0.7f, 1.2f, 5);
        var ally = arena.Dummy(arena.Ahead(reach, right: 1.5f), unkillable: true, hp: 1);
        var (caster, skill) = arena.Caster(config, arena.Ahead(reach));
        Assert.IsNotType<CPlainStrikeSkill>(skill);
        var friend = config.TargetType.FractionRelations.HasFlag(CFraction.ERelationFlag.Friendly);
        var target = friend ? ally : arena.Agent;
        switch (skill.Targeting)
        {
            case Targeting.Self or Targeting.SelfRange or Targeting.None:
                arena.Cast(caster, skill, at: caster, position: target.Position);
                break;
            case Targeting.Position or Targeting.Direction:
                arena.Cast(caster, skill, position: target.Position, direction: (target.Position - caster.Position).Flat.Normalized);
                break;
            default:
                arena.Cast(caster, skill, at: target);
                break;
        }
        return (caster, skill);
    }

    private static void CastAndClear(ESkillId id, float? stunAt)
    {
        using var arena = Arena.With();
        arena.Settled();
        arena.Agent.SetCanDie(false);
        arena.MarkClean();
        var (caster, skill) = CastAtTheHero(arena, id);
        var config = skill.SkillInfo.Config;
        var ally = arena.Others.First(agent => agent != caster);
        if (stunAt is { } fraction)
        {
            arena.Run(skill.DurationSeconds * skill.EffectPoint * fraction);
            arena.Stun(1, caster);
        }
        arena.Run(skill.DurationSeconds + 9 + ((config as CBuffTargetSkillConfig)?.buffDuration ?? 0));

        // What outlives its user's body ends when the body goes back to its pool: auras and regeneration.
        caster.ReturnToPool();
        ally.ReturnToPool();
        arena.Run(3);
        arena.AssertNothingLeftBehind();
    }
}
