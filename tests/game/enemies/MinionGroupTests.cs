using static DizuzezoLegend.CAgentBehaviorConfig;

namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class MinionGroupTests
{
    /// <summary>Whether the ability is aimed at the foes of the hero's side rather than at that side.</summary>
    private static bool FightsForTheHero(CAbility ability) =>
        ability.TargetType.Fractions.Contains(CFraction.EId.Monster) && !ability.TargetType.Fractions.Contains(CFraction.EId.Player);

    /// <summary>
    /// A minion lent to the hero's side fights for it with its blows and its skills alike, and goes home when its time is up. One that died
    /// while lent stays out of its old group, and whoever waits for the end still hears of it.
    /// </summary>
    [Fact]
    public void ALentMinionTurnsAllItsAttacksAndComesBackOnlyIfItStillLives()
    {
        using var arena = Arena.With();
        var minions = Arena.Game.MinionController;
        var companions = minions.GetPlayerCompanionGroup();
        var mage = arena.Spawn(ECharacterId.NorthernEmpireMage, arena.Ahead(7));
        arena.Run(0.5f);
        var skills = Enumerable.Range(0, mage.SkillController.SkillsCount).Select(mage.SkillController.GetSkill).OfType<CSkill>().ToList();
        Assert.NotEmpty(skills);
        int ends = 0;

        minions.ChangeMinionMinionGroupTemporarily(mage, companions, 1, () => ends++);
        Assert.Equal(CFraction.EId.Player, mage.Fraction);
        Assert.True(FightsForTheHero(mage.AttackAbility));
        Assert.All(skills, skill => Assert.True(FightsForTheHero(skill), $"{skill.Id} still aims at the hero's side"));
        arena.Run(1.5f);
        Assert.Equal(1, ends);
        Assert.Equal(CFraction.EId.Monster, mage.Fraction);
        Assert.All(skills, skill => Assert.False(FightsForTheHero(skill), $"{skill.Id} still fights for the hero"));
        Assert.DoesNotContain(companions.AllAgents, brain => brain.Agent == mage);

        minions.ChangeMinionMinionGroupTemporarily(mage, companions, 1, () => ends++);
        arena.Kill(mage).Run(1.5f);
        Assert.Equal(2, ends);
        Assert.Equal(CFraction.EId.Player, mage.Fraction);
    }

    /// <summary>
    /// A boss goes for the Summoner past a skeleton that stands four times nearer, where a band of rank and file takes on the skeleton;
    /// one that stands right at the boss, or taunts, still draws it.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f, false, true)]
    [InlineData(false, 1.5f, false, false)]
    [InlineData(true, 0.8f, false, false)]
    [InlineData(true, 3, true, false)]
    public void ABossGoesForTheSummonerUnlessHisDeadStandFarNearer(bool boss, float skeletonMetres, bool taunts, bool choosesHero)
    {
        using var arena = Arena.With(ECharacterId.Summoner).OnDispose(SummonerRank.Disband);
        var minions = Arena.Game.MinionController;
        var general = arena.Spawn(ECharacterId.NorthernEmpireGeneral, arena.Ahead(6));
        var skeleton = SummonerRank.Raise(arena, 1).GetAllSkeletons()[0];
        arena.Step();
        skeleton.Transform.Position = general.Position + arena.Agent.Transform.Right * skeletonMetres;
        if (taunts)
            skeleton.SetCustomThreatSqrtDistanceCalculation(_ => 0);

        var specials = CDizuzezoLegend.Instance.MinionGroupSpecialManager;
        var band = new CMinionGroup(general.Transform, CFraction.EId.Monster, 5, 30,
            new CMinionGroupSpecial(general.Level, specials.GetConfig(boss ? EMinionGroupSpecial.Boss : EMinionGroupSpecial.Normal)), null);
        minions.ChangeMinionMinionGroup(general, band);
        band.AddTarget(skeleton);
        band.AddTarget(arena.Agent);
        Assert.Equal(2, band.CurrentTargets.Count);
        CGroupBehavior.UpdateAgentsTargets(band);

        var chosen = band.AllAgents.Single().currentTarget;
        Assert.Same(choosesHero ? arena.Agent : skeleton, chosen);
    }

    /// <summary>A sequence whose step needs a target, once the group has let go of it, is dropped so that the mind can choose again.</summary>
    [Fact]
    public void ASequenceWhoseTargetIsGoneIsLeft()
    {
        using var arena = Arena.With();
        var foe = arena.Spawn(ECharacterId.Goblin, arena.Ahead(8));
        arena.Run(0.5f);
        var group = Arena.Game.MinionController.AllGroups.Single(each => each.AllAgents.Exists(brain => brain.Agent == foe));
        var brain = group.AllAgents.Single(each => each.Agent == foe);
        var sequence = new CBehaveBlockUnderblocksSequence { underblocks = [new CBehaveBlockFollow(), new CBehaveBlockAttack()] };
        group.AddTarget(arena.Agent);
        brain.currentTarget = arena.Agent;
        brain.currentTargetSqrDistance = 64;

        Assert.True(sequence.Behave(brain, group));
        Assert.Same(sequence, brain.currentSequence);
        Assert.Equal(1, brain.currentSequencePointer);
        group.RemoveTarget(arena.Agent);
        Assert.Null(brain.Target);
        Assert.False(sequence.Behave(brain, group));
        Assert.Null(brain.currentSequence);
        Assert.Equal(0, brain.currentSequencePointer);
    }

    /// <summary>
    /// A turn whose next step cannot go yet keeps its place, but holds its mind no longer: the foe closes in and fights meanwhile, and
    /// another turn waits its own time rather than taking over the steps of the one under way.
    /// </summary>
    [Fact]
    public void ATurnWaitingForItsNextStepLetsTheFoeFightMeanwhile()
    {
        using var arena = Arena.With();
        var foe = arena.Spawn(ECharacterId.Goblin, arena.Ahead(8));
        arena.Run(0.5f);
        var group = Arena.Game.MinionController.AllGroups.Single(each => each.AllAgents.Exists(brain => brain.Agent == foe));
        var brain = group.AllAgents.Single(each => each.Agent == foe);
        var waiting = new Step(acts: false);
        var turn = new CBehaveBlockUnderblocksSequence { underblocks = [new Step(acts: true), waiting] };
        var other = new Step(acts: true);
        var another = new CBehaveBlockUnderblocksSequence { underblocks = [other] };
        group.AddTarget(arena.Agent);
        brain.currentTarget = arena.Agent;

        Assert.True(turn.Behave(brain, group));
        Assert.False(turn.Behave(brain, group));
        Assert.False(another.Behave(brain, group));
        Assert.Equal(0, other.Runs);
        Assert.Same(turn, brain.currentSequence);
        Assert.Equal(1, brain.currentSequencePointer);

        float start = Vector3.Distance(foe.Position.Flat, arena.Agent.Position.Flat);
        arena.Run(3);
        Assert.True(waiting.Runs > 10, $"the waiting step was tried {waiting.Runs} times");
        Assert.Same(turn, brain.currentSequence);
        float end = Vector3.Distance(foe.Position.Flat, arena.Agent.Position.Flat);
        Assert.True(end < start - 3, $"the foe stood at {end:0.0} m, from {start:0.0} m");
    }

    /// <summary>A step of a turn that acts or waits as it is told.</summary>
    private sealed class Step(bool acts) : CBehaveBlock
    {
        public int Runs { get; private set; }

        public override EBehaviorType Type => EBehaviorType.None;

        public override bool Behave(CAgentMinionController agent, CMinionGroup group)
        {
            Runs++;
            return acts;
        }
    }

    /// <summary>A companion called for a while dies when its time is up, though a story scene switched it off on the way; one called for good stays.</summary>
    [Fact]
    public void ATimedCompanionDiesOnTimeThoughASceneSwitchesItOffMeanwhile()
    {
        using var arena = Arena.With();
        var minions = Arena.Game.MinionController;
        var config = (CCompanionConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(ECharacterId.GoblinSharpshooter);
        var timed = new CCompanion(config, 0, arena.Hero, 1);
        var lasting = new CCompanion(config, 0, arena.Hero, 1);
        var agent = minions.SpawnCompanion(timed, arena.Ahead(3), 2)!;
        var stays = minions.SpawnCompanion(lasting, arena.Ahead(3, right: 2), -1)!;
        try
        {
            arena.Run(0.5f);

            // As a story scene does with every minion while it plays.
            minions.SetAllMinionsActive(false);
            arena.Run(1);
            minions.SetAllMinionsActive(true);
            arena.Run(1);
            Assert.True(timed.HpController.IsDead, "The called companion outlived its time");
            Assert.True(agent.IsTemporaryClone);
            Assert.False(lasting.HpController.IsDead);
        }
        finally
        {
            arena.Despawn(agent);
            arena.Despawn(stays);
        }
    }
    /// <summary>
    /// What a band's spawn point makes of its members holds for what they become and what they call in: a rider that climbs on its mount
    /// is as tough and as spared on Normal as the two were, and a summons is spared as its summoner's band is, though without its toughness.
    /// </summary>
    [Fact]
    public void WhatABandMergesIntoOrSummonsIsSparedAsTheBandIs()
    {
        using var arena = Arena.With();
        var minions = Arena.Game.MinionController;
        var point = new SceneObject("Band").Add(new CCampaignMinionSpawnPoint
        {
            NormalGroups = [EMinionGroupId.FlamefangRiderNormal],
            groupModifier = 0,
            healthModifier = 3,
            normalHealthModifier = 0.5f,
            normalDamageModifier = 0.25f,
        });
        point.Transform.Position = arena.Ahead(12);
        var group = minions.SpawnGroup(point, arena.Agent, arena.Hero.Level)!;
        var band = group.AllAgents.ToList();
        try
        {
            CMinion Fresh(ECharacterId id, int level) =>
                new((CNpcCharacterConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(id), level, CFraction.EId.Monster, null, null, default);
            void AssertScaled(CCharacter character, float health, float blows)
            {
                var fresh = Fresh(character.Config.Id, character.Level);
                Assert.Equal(fresh.HpController.MaxHp * health, character.HpController.MaxHp, fresh.HpController.MaxHp * 0.01f);
                Assert.Equal(fresh.DamageController.DamageCoef * blows, character.DamageController.DamageCoef, 1e-4f);
            }

            var rider = band.Single(brain => brain.Character.Config.Id == ECharacterId.FlamefangRider);
            var cap = band.First(brain => brain.Character.Config.Id == ECharacterId.Blackcap);
            var fang = band.Single(brain => brain.Character.Config.Id == ECharacterId.Flamefang);
            AssertScaled(rider.Character, 1.5f, 0.25f);

            minions.MergeMinions(group, cap, fang, (CNpcCharacterConfig)rider.Character.Config);
            var merged = group.AllAgents.Where(brain => brain.Character.Config.Id == ECharacterId.FlamefangRider).Except([rider]).Single();
            AssertScaled(merged.Character, 1.5f, 0.25f);

            var called = minions.SummonMinion((CNpcCharacterConfig)fang.Character.Config, rider.Character.Level, arena.Ahead(10),
                Quaternion.Identity, CFraction.EId.Monster, rider.Agent);
            AssertScaled(called.Character, 0.5f, 0.25f);
        }
        finally
        {
            foreach (var brain in group.AllAgents.ToList())
                arena.Despawn(brain.Agent);
        }
    }

    /// <summary>
    /// A band that keeps only part of its health keeps the same part of its shields, whether a member has its trait from the start or is
    /// given it later; the shield grows back to that part and no further.
    /// </summary>
    [Fact]
    public void ABandsShieldModifierScalesTheShieldsThatItsMembersTraitsGive()
    {
        using var arena = Arena.With();
        var minions = Arena.Game.MinionController;
        var point = new SceneObject("Band").Add(new CEndlessDungeonMinionSpawnPoint { groupModifier = 0, healthModifier = 0.5f, shieldModifier = 0.5f });
        point.SetupMinionGroupId(EMinionGroupId.GoblinsNormal);
        point.Transform.Position = arena.Ahead(12);
        var group = minions.SpawnGroup(point, arena.Agent, arena.Hero.Level)!;
        try
        {
            var goblin = group.AllAgents.First().Agent;
            var hp = goblin.Character.HpController;
            var trait = CDizuzezoLegend.Instance.AttributeManager.GetConfig(EAttributeId.Shielded);
            var shield = (CShieldedAttribute)trait.Create(EAttributeType.Fixed, EAttributeOrigin.Character, goblin.Character.Level);
            goblin.AttributeController.AddAttribute(shield, CAttribute.EAddRemoveType.Normal);
            Assert.Equal(shield.Value.Value * 0.5f, hp.ActualShield, shield.Value.Value * 0.001f);

            hp.TakeDamages([new SDamage(EDamageType.Physical, hp.ActualShield / 2)], new CDamagingAbilityInstanceInfo(arena.Hero, 0, 1), forceResist: 0.0001f);
            Assert.True(hp.ActualShield < shield.Value.Value * 0.3f);
            arena.Run(shield.ShieldRegenDelay + 20 * CHpController.SHIELD_REGEN_PERIOD);
            Assert.Equal(shield.Value.Value * 0.5f, hp.ActualShield, shield.Value.Value * 0.001f);

            // One that is born with the trait, as a champion is, has it before its band's spawn point scales it.
            var champion = new CMinion((CNpcCharacterConfig)goblin.Character.Config, goblin.Character.Level, CFraction.EId.Monster,
                [trait.Create(EAttributeType.Fixed, EAttributeOrigin.Character, goblin.Character.Level)], null, default);
            Assert.Equal(shield.Value.Value, champion.HpController.ActualShield, shield.Value.Value * 0.001f);
            champion.HpController.ScaleShield(0.5f);
            Assert.Equal(shield.Value.Value * 0.5f, champion.HpController.ActualShield, shield.Value.Value * 0.001f);
        }
        finally
        {
            foreach (var brain in group.AllAgents.ToList())
                arena.Despawn(brain.Agent);
        }
    }

    /// <summary>
    /// A boss that has come up to the hero on the camera's side, where its great body would cover the hero in the picture for the whole
    /// fight, steps round the hero until it stands off the camera's line, and goes on striking from there, however great its body; one of
    /// the rank and file, small beside the hero, keeps its place.
    /// </summary>
    [Theory]
    [InlineData(ECharacterId.Goblin, EMinionGroupSpecial.Boss, 1.5f, true)]
    [InlineData(ECharacterId.GeneralHalfredTutorial, EMinionGroupSpecial.Boss, 2.2f, true)]
    [InlineData(ECharacterId.Goblin, EMinionGroupSpecial.Normal, 1.5f, false)]
    public void ABossInReachStepsOffTheCamerasLineToTheHero(ECharacterId kind, EMinionGroupSpecial rank, float metres, bool stepsAside)
    {
        using var arena = Arena.With();
        var camera = Arena.Game.CameraController;
        camera.Target = arena.Agent.Transform;
        arena.Run(1);
        var hero = arena.Agent;
        var towardCamera = (camera.camera.Transform.Position - hero.Position).Flat.Normalized;
        var aside = new Vector3(towardCamera.Z, 0, -towardCamera.X);
        var foe = Ranked(arena, kind, rank, hero.Position + towardCamera * metres + aside * 0.15f);
        hero.Character.HpController.OnReceivedDamage.AddListener(_ => hero.Character.HpController.ActualHp = hero.Character.HpController.MaxHp);

        arena.Run(4);
        var bearing = (foe.Position - hero.Position).Flat;
        float across = MathF.Abs(Vector3.Dot(bearing, aside)), clear = foe.Radius + hero.Radius + CAgentMinionController.CLEAR_OF_THE_LINE;
        // Up against the hero a great body cannot stand that far off the line on the camera's side: at the hero's shoulder it covers
        // nothing of the hero either.
        bool offTheLine = across >= clear - 0.05f || Vector3.Dot(bearing, towardCamera) < 0.25f;
        Assert.True(stepsAside ? offTheLine : across < 0.5f, $"it stood {across:0.00} m off the camera's line to the hero, {bearing.Length():0.0} m away");
        Assert.True(bearing.Length() < 4 && bearing.Length() > foe.Radius + hero.Radius - 0.1f, $"it stood {bearing.Length():0.0} m from the hero");
        Assert.True(arena.HitsTaken(hero) >= 2, $"it struck the hero {arena.HitsTaken(hero)} times");
    }

    /// <summary>
    /// The Dragoness, whose wings spread far wider than the reach of her blows, covers the hero in the picture from the hero's side as
    /// well as from before it: come up to the hero on the camera's side, she goes on round to the hero's far side and fights from there,
    /// facing the camera over the hero, and a hero that walks off finds her there again.
    /// </summary>
    [Fact]
    public void ABossSpreadWiderThanItsReachGoesRoundToTheHerosFarSide()
    {
        using var arena = Arena.With();
        var (hero, towardCamera, aside) = BeforeTheCamera(arena);
        var dragoness = Ranked(arena, ECharacterId.DragonessOfPurity, EMinionGroupSpecial.Boss, hero.Position + towardCamera * 2.5f + aside * 0.3f);

        foreach (var walk in new[] { Vector3.Zero, aside * 6 })
        {
            hero.Movement.Teleport(hero.Position + walk);
            int hits = arena.HitsTaken(hero);
            arena.Run(5);
            var bearing = (dragoness.Position - hero.Position).Flat;
            float round = MathF.Acos(Math.Clamp(Vector3.Dot(bearing.Normalized, towardCamera), -1, 1)) * Maths.RadToDeg;
            Assert.True(round > 120, $"she stood {round:0} degrees round the hero from the camera's side, {bearing.Length():0.0} m away");
            Assert.True(bearing.Length() < 4.5f, $"she stood {bearing.Length():0.0} m from the hero");
            Assert.True(arena.HitsTaken(hero) > hits, "she did not strike the hero from there");
        }
    }

    /// <summary>
    /// The Dragoness, come up to by a hero from the camera's side, does not let him stand under her neck and head, which reach out over
    /// him toward the camera: she steps back to the reach of her blows, still beyond him, and strikes him from there.
    /// </summary>
    [Fact]
    public void ASpreadBossKeepsItsReachFromAHeroUnderItsHead()
    {
        using var arena = Arena.With();
        var (hero, towardCamera, aside) = BeforeTheCamera(arena);
        var dragoness = Ranked(arena, ECharacterId.DragonessOfPurity, EMinionGroupSpecial.Boss, hero.Position - towardCamera * 1.2f + aside * 0.2f);

        arena.Run(4);
        var bearing = (dragoness.Position - hero.Position).Flat;
        float round = MathF.Acos(Math.Clamp(Vector3.Dot(bearing.Normalized, towardCamera), -1, 1)) * Maths.RadToDeg;
        Assert.True(round > 120 && bearing.Length() > 2.4f, $"she stood {bearing.Length():0.0} m from the hero, {round:0} degrees round from the camera's side");
        Assert.True(arena.HitsTaken(hero) >= 1, "she did not strike the hero from there");
    }

    /// <summary>
    /// The Dragoness, taking to the air on the camera's side of the hero, rises to beyond him and keeps there rather than over his head,
    /// and comes down there: her landing still catches a hero who stands his ground, at her circle's edge, and her body never hangs
    /// between the camera and him.
    /// </summary>
    [Fact]
    public void TheDragonessFliesAndLandsBeyondTheHeroFromTheCamera()
    {
        using var arena = Arena.With();
        var (hero, towardCamera, aside) = BeforeTheCamera(arena);
        var dragoness = Ranked(arena, ECharacterId.DragonessOfPurity, EMinionGroupSpecial.Boss, hero.Position + towardCamera * 3 + aside * 0.3f);
        // Below half her health she takes to the air.
        dragoness.Character.HpController.ActualHp = dragoness.Character.HpController.MaxHp * 0.45f;

        const float Tick = Arena.FrameTime * 6;
        var (landings, struck, free, down) = (0, 0, 0f, 0f);
        var stance = dragoness.StanceController.CurrentStance;
        for (float time = 0; time < 40; time += Tick)
        {
            int hits = arena.HitsTaken(hero);
            arena.Step(6);
            var now = dragoness.StanceController.CurrentStance;
            if (now == CStanceController.EStance.Grounded && stance == CStanceController.EStance.Flying)
            {
                (landings, down) = (landings + 1, 0);
                struck += arena.HitsTaken(hero) > hits ? 1 : 0;
            }
            stance = now;
            // From the moment she is up.
            free = dragoness.SkillController.Skills.Any(skill => skill.IsBeingUsed && skill.SkillInfo.Config.id == Content.EnemySkillIds.TakeOff) ? 0 : free + Tick;
            down += Tick;
            bool inFlight = now == CStanceController.EStance.Flying && free > 0, justDown = now != CStanceController.EStance.Flying && landings > 0 && down <= 2;
            if (!inFlight && !justDown)
                continue;
            var bearing = (dragoness.Position - hero.Position).Flat;
            float along = Vector3.Dot(bearing, towardCamera), across = MathF.Abs(Vector3.Dot(bearing, aside));
            Assert.False(along > -dragoness.Radius / 2 && across < dragoness.Radius + hero.Radius,
                $"{(inFlight ? "in her flight" : $"{down:0.0} s after landing")} she hung {along:0.0} m toward the camera and {across:0.0} m aside of the hero");
        }

        Assert.True(landings >= 2, $"she landed {landings} times");
        Assert.Equal(landings, struck);
    }

    /// <summary>
    /// The hero with the camera on him, kept alive, and the flat ways from him toward the camera and across the camera's line.
    /// </summary>
    private static (CAgent Hero, Vector3 TowardCamera, Vector3 Aside) BeforeTheCamera(Arena arena)
    {
        var camera = Arena.Game.CameraController;
        camera.Target = arena.Agent.Transform;
        arena.Run(1);
        var hero = arena.Agent;
        hero.Character.HpController.OnReceivedDamage.AddListener(_ => hero.Character.HpController.ActualHp = hero.Character.HpController.MaxHp);
        var towardCamera = (camera.camera.Transform.Position - hero.Position).Flat.Normalized;
        return (hero, towardCamera, new Vector3(towardCamera.Z, 0, -towardCamera.X));
    }

    /// <summary>A foe of that rank with its own mind, in a band of its own that is after the hero, as a mission's spawn would make it.</summary>
    private static CAgent Ranked(Arena arena, ECharacterId kind, EMinionGroupSpecial rank, Vector3 at)
    {
        var minions = Arena.Game.MinionController;
        var config = (CNpcCharacterConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(kind);
        var minion = new CMinion(config, arena.Agent.Level, CFraction.EId.Monster, null, new CMinionRarityConfig { id = rank }, default);
        var brain = minions.SpawnMinionAgent(minion, at, Quaternion.Look((arena.Agent.Position - at).Flat.Normalized));
        brain.Agent.ToTargetable();
        var specials = CDizuzezoLegend.Instance.MinionGroupSpecialManager;
        var band = new CMinionGroup(brain.Agent.Transform, CFraction.EId.Monster, 5, 30, new CMinionGroupSpecial(arena.Agent.Level, specials.GetConfig(rank)), null);
        band.AddAgent(brain);
        minions.AddGroup(band);
        band.AddTarget(arena.Agent);
        arena.Track(brain.Agent);
        return brain.Agent;
    }
}
