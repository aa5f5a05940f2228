/*
 * Checks the TwistedOne's changes of body, summoned wolves, totem and poison pool, mostly by what
 * must end and when. Facts that need other charges or recast rules edit a clone from Config and
 * give it to the hero, while the others let Arena.With supply the skill. Time runs until the cast
 * is over, the state is read, and many facts close with SkillTable.RunUntilQuiet, which fails if
 * something the skill started never ends. Buffs, listeners and timers are counted because a
 * leftover there would not show in the hits.
 */
namespace DizuzezoLegend.Tests;

/// <summary>What sets the TwistedOne's skills apart: its bodies, its pack, its totem and its pool.</summary>
[Collection(Arena.Collection)]
public class TwistedOneSkillTests
{
    [Theory]
    [InlineData(ESkillId.WereWolf, CCharacterModel.ECharacterModel.HumanTwistedOneWerewolf)]
    [InlineData(ESkillId.Weresnake, CCharacterModel.ECharacterModel.HumanTwistedOneSnake)]
    [InlineData(ESkillId.Werebear, CCharacterModel.ECharacterModel.HumanTwistedOneBear)]
    public void ASecondFormOverARunningOneStillGivesTheHeroHisOwnBodyBack(ESkillId id, CCharacterModel.ECharacterModel creature)
    {
        using var arena = Arena.With(ECharacterId.TwistedOne);
        var own = arena.Agent.Model.Config.Id;
        // The second cast below needs both a second charge and leave to recast while the form
        // still runs, so the clone is changed before it is given.
        var config = Config<CSkillConfig>(id);
        (config.maxCharges, config.canRecastDuringDuration) = (2, true);
        var skill = arena.Give(config);
        arena.Cast().RunUntil(() => !skill.IsBeingUsed);
        Assert.Equal(creature, arena.Agent.Model.Config.Id);

        // The hero is already the creature here. A skill that noted the current body as the one to
        // return to would now note the creature, and the wait for his own id below would not be
        // met.
        arena.Run(1).Cast().RunUntil(() => !skill.IsBeingUsed);
        Assert.Equal(creature, arena.Agent.Model.Config.Id);
        // The duration runs on the game tick and the body's timer on frames: they end within moments of each other.
        arena.RunUntil(() => !skill.Duration!.IsInUse, 30).RunUntil(() => arena.Agent.Model.Config.Id == own, 2);
        SkillTable.RunUntilQuiet(arena);
    }

    [Fact]
    public void AWolfMoonHowlKeepsARunningWerewolfLongerAndLeavesTheGiftsTheirOwnEnd()
    {
        using var arena = Arena.With(ECharacterId.TwistedOne, skill: ESkillId.WereWolf);
        var werewolf = (CWerewolfSkill)arena.Skill!;
        var howl = arena.Give(Config<CSkillConfig>(ESkillId.MoonHowl), ESkillMod.Mod1B, slot: 1);
        var config = (CMoonHowlSkillConfig)howl.SkillInfo.Config;
        float form = werewolf.Duration!.MaxSeconds;

        arena.Cast(arena.Agent, werewolf).RunUntil(() => !werewolf.IsBeingUsed);
        arena.Cast(arena.Agent, howl).RunUntil(() => !howl.IsBeingUsed);
        Assert.Equal(form + config.mod1BWerewolfShapechangeDurationInc, werewolf.Duration.MaxSeconds, 0.01f);

        // The howl lengthens the form but not the buffs that came with it. With a form of 10
        // seconds and 5 added, the buffs are gone at about 10 while the body lasts until about 15.
        arena.RunUntil(() => Arena.Buffs(arena.Agent).Count == 0, form + 1);
        Assert.True(werewolf.IsInForm, "The wolf's body ended with its buff");
        arena.RunUntil(() => !werewolf.IsInForm, config.mod1BWerewolfShapechangeDurationInc + 1);
        SkillTable.RunUntilQuiet(arena);
    }

    [Fact]
    public void ASerpentsBloodBiteQuickensOnlyAHeroWhoKnowsTheSnakeForm()
    {
        // The first arena has a block of its own so that it is disposed of before the second is
        // built.
        using (var without = Arena.With(ECharacterId.TwistedOne, skill: ESkillId.TwistedOneBite, mod: ESkillMod.Mod1B))
        {
            var dummy = without.Dummy(without.Ahead(2), unkillable: true);
            without.Cast(at: dummy).RunUntil(() => !without.Skill!.IsBeingUsed);
            Assert.Empty(Arena.Buffs(without.Agent));
            SkillTable.RunUntilQuiet(without);
        }

        using var with = Arena.With(ECharacterId.TwistedOne, skill: ESkillId.TwistedOneBite, mod: ESkillMod.Mod1B);
        // The snake form is only given, never cast: knowing it is enough for the bite to grant its
        // buff.
        with.Give(Config<CSkillConfig>(ESkillId.Weresnake), slot: 1);
        var foe = with.Dummy(with.Ahead(2), unkillable: true);
        with.Cast(at: foe).RunUntil(() => !with.Skill!.IsBeingUsed);
        Assert.NotEmpty(Arena.Buffs(with.Agent));
        SkillTable.RunUntilQuiet(with);
    }

    [Fact]
    public void TheWerebearFollowsHisOwnBlowsButNotHisSkillsWithAnExtraHit()
    {
        using var arena = Arena.With(ECharacterId.TwistedOne, skill: ESkillId.Werebear);
        var dummy = arena.Dummy(arena.Ahead(1.5f), unkillable: true);
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);
        arena.Agent.AttackTarget(dummy);
        arena.Run(2);

        var hits = arena.Hits(dummy);
        // Guards the comparison below, which 0 against 0 would pass.
        Assert.NotEmpty(hits);
        // One skill hit for each blow of his own. Were the extra hit to follow skill damage too,
        // the skill hits would run ahead.
        Assert.Equal(hits.Count(hit => !hit.IsSkillDamage), hits.Count(hit => hit.IsSkillDamage));
    }

    [Fact]
    public void TheSavageWolfFollowsEachHitWithExactlyOneMore()
    {
        using var arena = Arena.With(ECharacterId.TwistedOne, skill: ESkillId.WereWolf, mod: ESkillMod.Mod2B);
        var dummy = arena.Dummy(arena.Ahead(1.5f), unkillable: true);
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);
        var blow = new List<SDamage> { new(EDamageType.Physical, 40) };
        // The blows go straight into the dummy with the hero named as attacker, so exactly three
        // land and no swing or critical draw of his own is involved.
        for (int i = 0; i < 3; i++)
            dummy.HpController.TakeDamages(blow, new CDamagingAbilityInstanceInfo(arena.Agent.Character));

        var share = ((CWerewolfSkillConfig)arena.Skill!.SkillInfo.Config).mod2BDamageConst.GetValue(arena.Skill.Mastery);
        var hits = arena.Hits(dummy);
        Assert.Equal(6, hits.Count);
        // The list alternates blow and follower, so 1, 3 and 5 are each held against the entry
        // before. With a share of 0.5, a blow of 40 asks for 20. The closing 1 is an int, which
        // xunit reads as decimal places and not as a tolerance.
        for (int i = 1; i < hits.Count; i += 2)
            Assert.Equal(hits[i - 1].RawTotalValue * share, hits[i].RawTotalValue, 1);
    }

    [Fact]
    public void ThePackFightsForTheHeroWithHisStrengthAndIsGoneWhenItsTimeIsUp()
    {
        using var arena = Arena.With(ECharacterId.TwistedOne, skill: ESkillId.WolfPack, mod: ESkillMod.Mod1A);
        var config = (CWolfPackSkillConfig)arena.Skill!.SkillInfo.Config;
        var foe = arena.Dummy(arena.Ahead(4), unkillable: true);
        arena.Cast().RunUntil(() => !arena.Skill.IsBeingUsed);
        // The agents are kept in this list so that the same wolves can be looked up after their
        // time is up, when a new search would no longer find them.
        var wolves = Wolves();
        Assert.Equal(config.baseSummonCount, wolves.Count);
        Assert.All(wolves, wolf => Assert.Equal(arena.Agent.HpController.MaxHp * config.mod1HealthCoef.GetValue(20), wolf.HpController.MaxHp, 1));

        var blow = new List<SDamage> { new(EDamageType.Physical, 1e6f) };
        wolves[0].HpController.TakeDamages(blow, new CDamagingAbilityInstanceInfo(foe.Character));
        Assert.False(wolves[0].IsDead, "An undying wolf fell to a blow");

        arena.Run(config.baseSummonDuration);
        Assert.True(arena.HitsTaken(foe) > 0, "The pack never bit");
        // A wolf whose time is up may already have lost its character or may still be lying dead,
        // and either counts as gone.
        Assert.All(wolves, wolf => Assert.True(!wolf.HasCharacter || wolf.IsDead));
        SkillTable.RunUntilQuiet(arena);

        List<CAgent> Wolves()
        {
            var side = CSkill.GetTargetablesMass(new CTargetType(new CTargetTypeConfig(CFraction.ERelationFlag.Friendly), CFraction.EId.Player), null);
            // ToList has to run before the pooled list is cleared, since a lazy query would
            // otherwise read it empty.
            var found = side.OfType<CAgent>().Where(agent => agent.HasCharacter && agent.Id == ECharacterId.SummonedWolf).ToList();
            side.ClearAndPool();
            return found;
        }
    }

    [Fact]
    public void TheTotemArmsTheHeroOnlyWhileHeStandsByItAndANewOneTakesItsPlace()
    {
        using var arena = Arena.With(ECharacterId.TwistedOne);
        var config = Config<CBearTotemSkillConfig>(ESkillId.BearTotem);
        (config.maxCharges, config.canRecastDuringDuration) = (2, true);
        var skill = (CBearTotemSkill)arena.Give(config);
        var dealt = arena.Agent.Character.DamageController.OnDealtDamage;
        // The count before the cast is the baseline: the totem's arming shows as one listener
        // more, and its loss as a return to this number.
        int listeners = dealt.ListenerCount;
        var spot = arena.Ahead(2);
        arena.Cast(position: spot).RunUntil(() => !skill.IsBeingUsed).Run(config.basePeriod + 0.1f);
        Assert.NotEmpty(Arena.Buffs(arena.Agent));
        Assert.Equal(listeners + 1, dealt.ListenerCount);

        arena.Agent.Movement.Teleport(arena.Ahead(12));
        // The totem looks for the hero once per period, so two periods and a little more are
        // allowed for it to miss him and take its gift back.
        arena.Run(config.basePeriod * 2 + 0.2f);
        Assert.Equal(listeners, dealt.ListenerCount);
        Assert.Empty(Arena.Buffs(arena.Agent));

        var there = arena.Ahead(3, right: 2);
        arena.Cast(position: there).RunUntil(() => !skill.IsBeingUsed);
        // The first totem has not been waited out, so this shows that the second cast moved the
        // position to the new place.
        Assert.True(Vector3.Distance(there.Flat, skill.TotemPosition!.Value.Flat) < 0.1f);
        Assert.True(config.baseModel!.ActiveSelf);
        SkillTable.RunUntilQuiet(arena);
        Assert.False(config.baseModel.ActiveSelf);
        Assert.Null(skill.TotemPosition);
    }

    [Fact]
    public void StickyPoisonGoesWithFoesThatWalkOutButNotWithTheDeadOrThoseWhoStay()
    {
        using var arena = Arena.With(ECharacterId.TwistedOne, skill: ESkillId.PoisonPool, mod: ESkillMod.Mod1);
        var config = (CPoisonPoolSkillConfig)arena.Skill!.SkillInfo.Config;
        var spot = arena.Ahead(4);
        var stays = arena.Dummy(spot, unkillable: true);
        var leaves = arena.Dummy(spot + Vector3.UnitX, unkillable: true);
        var dies = arena.Dummy(spot - Vector3.UnitX);
        int idle = Arena.Timers;
        // One period and a little more, so that the pool has struck once and not twice.
        arena.Cast(position: spot).RunUntil(() => !arena.Skill.IsBeingUsed).Run(config.basePeriod + 0.1f);
        Assert.All(new[] { stays, leaves, dies }, dummy => Assert.Equal(1, arena.HitsTaken(dummy)));

        int timers = Arena.Timers;
        leaves.Movement.Teleport(spot + new Vector3(12, 0, 0));
        arena.Kill(dies);
        arena.Run(config.basePeriod);
        // Three dummies were in the pool, but only the one who left gets a timer of his own; the
        // dead one and the one who stayed add none.
        Assert.Equal(timers + 1, Arena.Timers);

        arena.RunUntil(() => Arena.Timers < timers, config.baseDuration + config.stickyDuration);
        int poolTicks = arena.HitsTaken(stays);
        Assert.InRange(poolTicks, (int)(config.baseDuration / config.basePeriod) - 1, (int)(config.baseDuration / config.basePeriod));
        // The first 1 is the hit taken inside the pool. With a sticky duration of 4 and a period
        // of 1, more than 1 + 4 - 2 = 3 hits are needed, so at least three must have landed after
        // he left.
        Assert.True(arena.HitsTaken(leaves) > 1 + (int)(config.stickyDuration / config.basePeriod) - 2, "The poison did not go with the foe");
        arena.RunUntil(() => Arena.Timers == idle, config.stickyDuration + 1);
    }

    /// <summary>
    /// Returns a clone, so a fact can change charges or recast rules without writing to the config
    /// that the manager hands to later tests. The cast throws if T is not the type of that skill's
    /// config.
    /// </summary>
    private static T Config<T>(ESkillId id) where T : CSkillConfig => (T)Arena.Root.SkillManager.GetConfig(id).Clone();
}
