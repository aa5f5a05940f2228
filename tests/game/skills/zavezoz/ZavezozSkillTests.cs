/*
 * Tries one Zavezoz skill per test in a fresh arena, with dummies placed so that their hit counts
 * give away the shape, reach or order of the skill. Skills that change him for a time are also
 * followed to their end, where his model, his attributes and his helpers must be as they were.
 * Tests that need a second use while the first still lasts raise the charge count and reset the
 * charges before casting.
 */
namespace DizuzezoLegend.Tests;

/// <summary>What makes Zavezoz's skills his own: the blink, the lane of ki and its bursts, outright kills, daggers in turn, the demon.</summary>
[Collection(Arena.Collection)]
public class ZavezozSkillTests
{
    private const ECharacterId Zavezoz = ECharacterId.Zavezoz;

    [Fact]
    public void AFlashStrikeLandsOnTheAimAndStrikesRoundIt()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.FlashStrike);
        var aim = arena.Ahead(6);
        var there = arena.Dummy(arena.Ahead(7.5f), unkillable: true);
        // Each dummy is 1.5 metres from one end of the dash, this one from its start and the other
        // from its aim. The same blow would reach either, so the counts show at which end it
        // falls.
        var start = arena.Dummy(arena.Ahead(-1.5f), unkillable: true);
        arena.Cast(position: aim).Run(1.5f);

        Assert.True(Vector3.Distance(aim, arena.Agent.Position) < 0.8f, $"{arena.Agent.Position} is not at {aim}");
        Assert.Equal(1, arena.HitsTaken(there));
        Assert.Equal(0, arena.HitsTaken(start));
        Assert.False(Arena.HasAttribute(arena.Agent, EAttributeId.WalkThroughUnits));
        SkillTable.RunUntilQuiet(arena);
    }

    [Fact]
    public void AnInterruptedDashStopsWhereItIsWithoutItsStrikeOrItsWalkingThrough()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.FlashStrike);
        var aim = arena.Ahead(7);
        var there = arena.Dummy(arena.Ahead(8), unkillable: true);
        // Three steps after the effect he is still on his way, which the check of the attribute
        // below confirms before the stun comes.
        arena.Cast(position: aim).RunUntil(() => arena.Skill!.DidEffect).Step(3);
        Assert.True(Arena.HasAttribute(arena.Agent, EAttributeId.WalkThroughUnits));
        arena.Stun(0.5f);
        // Read after the stun, so the distance measured later is only what he still moved once he
        // was interrupted.
        var stopped = arena.Agent.Position;
        arena.Run(1.5f);

        // This dummy stands one metre past the aim, where the strike of a finished dash would have
        // reached it.
        Assert.Equal(0, arena.HitsTaken(there));
        Assert.False(Arena.HasAttribute(arena.Agent, EAttributeId.WalkThroughUnits));
        Assert.True(Vector3.Distance(stopped, arena.Agent.Position) < 0.3f, "The dash went on after the stun");
        SkillTable.RunUntilQuiet(arena);
    }

    [Fact]
    public void KiStrikesItsLaneAndNothingBesideIt()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.KiAttack);
        // The dummies bracket the lane: hits at 2, 4 and 6.5 metres, none at 8.5 metres and none
        // 2.5 metres to the side.
        var lane = new[] { 2f, 4, 6.5f }.Select(metres => arena.Dummy(arena.Ahead(metres), unkillable: true)).ToArray();
        var beside = arena.Dummy(arena.Ahead(4, right: 2.5f), unkillable: true);
        var beyond = arena.Dummy(arena.Ahead(8.5f), unkillable: true);
        arena.Cast(direction: arena.Agent.Transform.Forward).Run(1.5f);

        Assert.All(lane, dummy => Assert.Equal(1, arena.HitsTaken(dummy)));
        Assert.Equal(0, arena.HitsTaken(beside));
        Assert.Equal(0, arena.HitsTaken(beyond));
        SkillTable.RunUntilQuiet(arena);
    }

    [Fact]
    public void AKiKillBurstsOnItsNeighboursAndTheBurstsKillsDoNot()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.KiAttack, mod: ESkillMod.Mod2B);
        var killed = arena.Dummy(arena.Ahead(3), hp: 1);
        var neighbour = arena.Dummy(arena.Ahead(3, right: 2), hp: 1);
        // Stands two metres from the neighbour but four from the first victim. A burst from the
        // neighbour's death would reach it, so no hit here shows that the chain ends after one
        // burst.
        var next = arena.Dummy(arena.Ahead(3, right: 4), unkillable: true);
        arena.Cast(direction: arena.Agent.Transform.Forward).Run(1.5f);

        Assert.True(killed.IsDead);
        Assert.True(neighbour.IsDead);
        Assert.Equal(0, arena.HitsTaken(next));
        SkillTable.Coast(3);
    }

    [Fact]
    public void AKillingSpreeTakesTheNearestOrdinaryEnemyWithEachOutrightKill()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.KillingIntent, mod: ESkillMod.Mod1A);
        var config = (CKillingIntentSkillConfig)arena.Skill!.SkillInfo.Config;
        float chance = config.literallyInstaKillChance;
        // Makes each outright kill certain, so that the outcome depends only on whom the spree may
        // choose.
        config.literallyInstaKillChance = 1;
        try
        {
            var near = arena.Dummy(arena.Ahead(2), rank: EMinionGroupSpecial.Normal);
            var far = arena.Dummy(arena.Ahead(9), rank: EMinionGroupSpecial.Normal);
            // The champion is about 2.5 metres from him and the far dummy 9, so a choice by
            // distance alone would fall on the champion. The spree has to pass it over and go on
            // to the far one.
            var leader = arena.Dummy(arena.Ahead(2, right: 1.5f), unkillable: true, rank: EMinionGroupSpecial.Champion);
            arena.Cast().Run(1.5f);

            Assert.True(near.IsDead);
            Assert.True(far.IsDead, "The spree did not reach the nearest other enemy");
            Assert.False(leader.IsDead);
            // The champion is spared the outright kill, but not the skill's ordinary hit.
            Assert.Equal(1, arena.HitsTaken(leader));
        }
        finally
        {
            config.literallyInstaKillChance = chance;
        }
        SkillTable.Coast(3);
    }

    [Fact]
    public void DaggersGoRoundTheTargetsTheChosenOneFirst()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.BladeStorm, mod: ESkillMod.Mod1);
        // Their distances from him are about 3 metres ahead, 3.3 right and 3.9 left. The chosen
        // target is the farthest, so it can't come first by distance.
        var (ahead, right, left) = (arena.Dummy(arena.Ahead(3), unkillable: true), arena.Dummy(arena.Ahead(0.5f, right: 3.3f), unkillable: true),
            arena.Dummy(arena.Ahead(1, right: -3.8f), unkillable: true));
        arena.Cast(at: left).Run(2);

        // Eight daggers over three targets: the chosen one, then the nearest, get three each, the last two.
        Assert.Equal(3, arena.HitsTaken(left));
        Assert.Equal(3, arena.HitsTaken(ahead));
        Assert.Equal(2, arena.HitsTaken(right));
        SkillTable.RunUntilQuiet(arena);
    }

    [Fact]
    public void ABladeStormWithNobodyInReachCostsNothing()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.BladeStorm);
        var skill = arena.Skill!;
        var gone = arena.Dummy(arena.Ahead(5), unkillable: true);
        int charges = skill.Charges.ActualCount;
        arena.Cast(at: gone);
        // Moved away between the cast and its effect: the target is in reach when the cast is
        // accepted and out of reach when the daggers should fly.
        gone.Transform.Position = arena.Ahead(30);
        arena.Run(1.5f);

        // The count was taken before the cast, so an equal one means that no charge stays spent.
        Assert.Equal(charges, skill.Charges.ActualCount);
        Assert.Equal(0, arena.HitsTaken(gone));
    }

    [Fact]
    public void TheDemonStrikesEveryOrdinaryBlowOnceMore()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.InnerDemon);
        var dummy = arena.Dummy(arena.Ahead(1.4f), unkillable: true);
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);
        Assert.Equal(CCharacterModel.ECharacterModel.ZavezozDemon, arena.Agent.Model.Config.Id);
        arena.Agent.AttackTarget(dummy);
        // The two steps after the first hit give the repeated blow time to land, and would also
        // let a wrong third one show.
        arena.RunUntil(() => arena.HitsTaken(dummy) >= 1).Step(2);

        Assert.Equal(2, arena.HitsTaken(dummy));
        // The order matters: first his own blow as plain damage, then the demon's repeat as skill
        // damage.
        Assert.Equal([false, true], arena.Hits(dummy).Select(hit => hit.IsSkillDamage));
        SkillTable.RunUntilQuiet(arena);
        Assert.Equal(CCharacterModel.ECharacterModel.Zavezoz, arena.Agent.Model.Config.Id);
    }

    [Fact]
    public void ASecondFormOverTheFirstStillEndsInTheHerosOwnBody()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.InnerDemon, mod: ESkillMod.Mod1);
        var skill = arena.Skill!;
        skill.Charges.SetSkillChargesCountIncrement(1);
        skill.Charges.Reset();
        arena.Cast().RunUntil(() => !skill.IsBeingUsed).Run(1);
        // The second form begins while he already wears the demon's model. If that model were
        // remembered as the one to return to, he would stay a demon when both forms are over.
        arena.Cast().RunUntil(() => !skill.IsBeingUsed);
        Assert.Equal(CCharacterModel.ECharacterModel.ZavezozDemon, arena.Agent.Model.Config.Id);

        SkillTable.RunUntilQuiet(arena);
        Assert.Equal(CCharacterModel.ECharacterModel.Zavezoz, arena.Agent.Model.Config.Id);
    }

    [Fact]
    public void TwinDemonsFightForTheFormAndGoWithIt()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.InnerDemon, mod: ESkillMod.Mod2A);
        var skill = (CInnerDemonSkill)arena.Skill!;
        arena.Cast().RunUntil(() => !skill.IsBeingUsed);
        var demons = skill.GetAllSkeletons().ToList();

        Assert.Equal(2, demons.Count);
        // Each twin has 30 percent of his greatest health, within one point: 300 for a hero with
        // 1000.
        Assert.All(demons, demon => Assert.Equal(arena.Agent.HpController.MaxHp * 0.3f, demon.HpController.MaxHp, 1f));
        Assert.All(demons, demon => Assert.Equal(arena.Agent.Fraction, demon.Fraction));
        // The form must have run out within these 14 seconds, and its end has to empty the list of
        // demons too.
        SkillTable.Coast(14);
        Assert.Empty(skill.GetAllSkeletons());
        Assert.Equal(CCharacterModel.ECharacterModel.Zavezoz, arena.Agent.Model.Config.Id);
    }

    [Fact]
    public void ASacrificeEarlyInTheFormLengthensItOnce()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.InnerDemon, mod: ESkillMod.Mod2B);
        var skill = (CInnerDemonSkill)arena.Skill!;
        arena.Cast().RunUntil(() => !skill.IsBeingUsed);
        // Single throws unless there is exactly one demon, so it also checks how many this mod
        // calls up.
        var first = skill.GetAllSkeletons().Single();
        float longest = skill.Duration!.MaxSeconds;

        // Using the skill again during the form gives up the demon and starts no new cast, so
        // TryCast returns false even though it had an effect. The demon's death and the longer
        // duration are the proof of it.
        Assert.False(arena.TryCast(arena.Agent, skill, null, null, null, out _));
        Assert.True(first.IsDead);
        Assert.Equal(longest + 6, skill.Duration.MaxSeconds, 0.01f);
        // No demon is left to give up, so the duration must not grow again. A form of, say, 10
        // seconds goes to 16 and stays there.
        Assert.False(arena.TryCast(arena.Agent, skill, null, null, null, out _));
        Assert.Equal(longest + 6, skill.Duration.MaxSeconds, 0.01f);
        SkillTable.Coast(20);
        Assert.Equal(CCharacterModel.ECharacterModel.Zavezoz, arena.Agent.Model.Config.Id);
    }

    [Fact]
    public void EachFluidInstinctTakesBackItsOwnWalkingThrough()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.AbsoluteInstinct, mod: ESkillMod.Mod1);
        var skill = arena.Skill!;
        skill.Charges.SetSkillChargesCountIncrement(1);
        skill.Charges.Reset();
        arena.Cast().RunUntil(() => !skill.IsBeingUsed).Run(1);
        // The two uses overlap, and each grants the attribute. Both grants have to be taken back,
        // or he would go on walking through units after the arena is quiet.
        arena.Cast().RunUntil(() => !skill.IsBeingUsed);
        Assert.True(Arena.HasAttribute(arena.Agent, EAttributeId.WalkThroughUnits));

        SkillTable.RunUntilQuiet(arena);
        Assert.False(Arena.HasAttribute(arena.Agent, EAttributeId.WalkThroughUnits));
    }

    [Fact]
    public void RigidInstinctFreezesEveryEnemyMinion()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.AbsoluteInstinct, mod: ESkillMod.Mod2A);
        // Fifteen metres is far outside the distances at which the other tests place their
        // targets, so the freeze can't depend on standing close.
        var far = arena.Spawn(ECharacterId.Goblin, arena.Ahead(15));
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);

        Assert.True(far.IsFrozen);
        SkillTable.Coast(6);
    }

    [Fact]
    public void ALimitBreakHitsHarderTheMoreHealthIsLost()
    {
        using var arena = Arena.With(Zavezoz, skill: ESkillId.LimitBreak);
        var skill = (CLimitBreakSkill)arena.Skill!;
        var hp = arena.Agent.HpController;
        Assert.Equal(1, skill.Multiplier(hp), 0.001f);
        hp.ActualHp = hp.MaxHp / 2;
        // With half his health lost the blow is multiplied by 1.6, against 1 at full health.
        Assert.Equal(1.6f, skill.Multiplier(hp), 0.001f);

        var dummy = arena.Dummy(arena.Ahead(2), unkillable: true);
        arena.Cast().Run(1.5f);
        Assert.Equal(1, arena.HitsTaken(dummy));

        // The text shows the blow at full health, whatever the last one was.
        var config = skill.SkillInfo.Config;
        // He has not been healed yet and has just struck at 1.6. A text that took in that
        // multiplier would show 640 in place of 400.
        Assert.Contains("400", config.Description(skill.SkillInfo));
        hp.Heal(hp.MaxHp);
        SkillTable.RunUntilQuiet(arena);
    }
}
