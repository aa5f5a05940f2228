/*
 * Tries the Summoner's skills in an arena where skeletons are both the means and the price. Most
 * facts build the arena through Summoner(), which registers SummonerRank.Disband for disposal, and
 * then raise skeletons with a second summoning skill in a later slot. That second skill, not the
 * one on trial, is then asked through GetAllSkeletons who is left. Skeletons have to be raised
 * before the cast, because several skills are refused without them.
 */
namespace DizuzezoLegend.Tests;

/// <summary>What sets the Summoner's skills apart: the rank of skeletons, what commands and spends it, and the champion it becomes.</summary>
[Collection(Arena.Collection)]
public class SummonerSkillTests
{
    /// <summary>An arena whose skeletons and champions go back to their pools with it, so that none fights in the next test.</summary>
    private static Arena Summoner(ESkillId skill, ESkillMod mod = ESkillMod.None) =>
        Arena.With(ECharacterId.Summoner, skill: skill, mod: mod).OnDispose(SummonerRank.Disband);

    [Fact]
    public void SoulEruptionRaisesASkeletonAndTheOldestGivesWayToTheSixth()
    {
        using var arena = Summoner(skill: ESkillId.SoulEruption);
        var skill = (CSoulEruptionSkill)arena.Skill!;
        var foe = arena.Dummies(1, distance: 4, unkillable: true)[0];
        for (int i = 0; i < 6; i++)
        {
            // Refilled by hand so that six casts can follow each other without waiting for the
            // cooldown.
            skill.Charges.Reset();
            arena.Cast(at: foe).Run(0.8f);
        }

        var rank = skill.GetAllSkeletons();
        // The rank is held to the configured cap, while the cold hits below are counted per cast:
        // a summons that pushes out an older skeleton still strikes the foe.
        Assert.Equal(skill.Config.maxSummonedMinions, rank.Count);
        Assert.All(rank, skeleton => Assert.True(Vector3.Distance(skeleton.Position, foe.Position) < skill.Config.summonRange + 1.5f));
        Assert.Equal(6, arena.Hits(foe).Count(hit => hit.IsSkillDamage && hit.TypeValues.ContainsKey(EDamageType.Cold)));
    }

    [Theory]
    [InlineData(ESkillId.Intensification)]
    [InlineData(ESkillId.Retaliation)]
    [InlineData(ESkillId.Protection)]
    [InlineData(ESkillId.UndeadChampion)]
    public void ASkillThatCommandsSkeletonsIsRefusedWithoutThem(ESkillId id)
    {
        using var arena = Summoner(skill: id);
        // TryCast is used because a refusal is the wanted result, and its state tells why.
        // StaticStorm differs: it is accepted without skeletons and gives its charge back.
        Assert.False(arena.TryCast(arena.Agent, arena.Skill!, null, null, null, out var state));
        Assert.Equal(EAbilityState.NoTarget, state);
    }

    [Fact]
    public void SkeletonsThatDieDuringTheCastGiveTheUseBack()
    {
        using var arena = Summoner(skill: ESkillId.Intensification);
        var skill = arena.Skill!;
        var summoning = SummonerRank.Raise(arena, 2);
        arena.Cast();
        // The cast was accepted with two skeletons, but both die before its effect comes. The list
        // is copied first because each death can change the one being walked.
        foreach (var skeleton in summoning.GetAllSkeletons().ToList())
            skeleton.HpController.Die(skeleton.Character);
        arena.Run(1);

        // The effect step did run, yet it found nobody: no duration starts and the charge count is
        // back at its maximum.
        Assert.True(skill.DidEffect);
        Assert.False(skill.Duration!.IsInUse);
        Assert.Equal(skill.Charges.MaxCount, skill.Charges.ActualCount);
    }

    [Fact]
    public void ARetaliatingSkeletonAnswersAFoeButNotTheSummonerWhoPaysIt()
    {
        using var arena = Summoner(skill: ESkillId.Retaliation);
        var summoning = SummonerRank.Raise(arena, 1);
        var skeleton = summoning.GetAllSkeletons()[0];
        var foe = arena.Dummy(skeleton.Position + new Vector3(1.2f, 0, 0), unkillable: true);
        var sacrifice = arena.Give(CDizuzezoLegend.Instance.SkillManager.GetConfig(ESkillId.Sacrifice), slot: 2);
        arena.Cast().Run(1);

        // The hit is dealt directly with the foe named as attacker, which proves that retaliation
        // is running before the second half checks that it stays silent.
        skeleton.HpController.TakeDamages([new SDamage(EDamageType.Physical, 10)], new CDamagingAbilityInstanceInfo(foe.Character), Vector3.Zero, false);
        arena.Step();
        Assert.Contains(arena.Hits(foe), hit => hit.IsSkillDamage);

        // Sacrifice kills the skeleton on the Summoner's behalf, so an answer to every hit without
        // regard to its source would show up as skill damage on him.
        arena.Cast(arena.Agent, sacrifice, at: foe).Run(1.5f);
        Assert.Empty(summoning.GetAllSkeletons());
        Assert.DoesNotContain(arena.Hits(arena.Agent), hit => hit.IsSkillDamage);
    }

    [Fact]
    public void SacrificeKillsTheRankAndEachSkeletonAddsToTheBlow()
    {
        // Each call plays a whole fight in an arena of its own and disposes of it before
        // returning, so the two measurements share no skeletons or hits.
        float Blow(int skeletons)
        {
            using var arena = Summoner(skill: ESkillId.Sacrifice);
            var summoning = SummonerRank.Raise(arena, skeletons);
            var foe = arena.Dummies(1, distance: 5, unkillable: true)[0];
            arena.Cast(at: foe).Run(1.5f);
            Assert.Empty(summoning.GetAllSkeletons());
            return arena.Hits(foe).Where(hit => hit.IsSkillDamage).Sum(hit => hit.RawTotalValue);
        }

        float alone = Blow(0), withThree = Blow(3);
        // Without this check a blow of 0 would make the ratio below meaningless. If the lone blow
        // is worth 100, the one with three skeletons has to exceed 150.
        Assert.True(alone > 0);
        Assert.True(withThree > alone * 1.5f, $"{withThree} against {alone}");
    }

    [Fact]
    public void ABloodPriceLetsTheSkeletonsLiveAndCostsTheSummonerHealth()
    {
        using var arena = Summoner(skill: ESkillId.Sacrifice, mod: ESkillMod.Mod2);
        var summoning = SummonerRank.Raise(arena, 3);
        var hp = arena.Agent.HpController;
        arena.Cast().Run(1.5f);

        Assert.Equal(3, summoning.GetAllSkeletons().Count);
        Assert.True(hp.ActualHp < hp.MaxHp);
    }

    [Fact]
    public void AChampionRisesWhereThePaidSkeletonsStoodOnRaisedGroundAndIsSeenToRiseThere()
    {
        using var arena = Summoner(skill: ESkillId.UndeadChampion);
        var skill = (CUndeadChampionSkill)arena.Skill!;
        var summoning = (CSkeletonSummoningSkill)arena.Give(CDizuzezoLegend.Instance.SkillManager.GetConfig(ESkillId.SoulRecreation), slot: 1);
        // Ground 4 beyond the end of the slope; the Value call throws if there is none, so the
        // test cannot go on at a wrong height.
        var terrace = CCombat.GroundAt(new Vector3(Arena.SlopeEnd + 4, 0, 4))!.Value;
        for (int i = 0; i < skill.Config.baseSkeletonCost; i++)
        {
            // Held there: a companion far from the Summoner soon comes to his side.
            summoning.SummonMinion(terrace, 1, 500, Skills.Fixed(0.5f), EDamageType.Physical, arena.Agent).TryStun(20);
        }
        var paid = Vector3.Zero;
        arena.Cast().RunUntil(() =>
        {
            // The skeletons are gone once the effect has happened, so their mean position is taken
            // anew at each poll until then and the last one before payment stays. For two
            // skeletons at x 10 and 12 the sum 22 over a cost of 2 gives 11. The division is right
            // because exactly baseSkeletonCost of them were raised.
            if (!skill.DidEffect)
                paid = summoning.GetAllSkeletons().Aggregate(Vector3.Zero, (sum, skeleton) => sum + skeleton.Position) / skill.Config.baseSkeletonCost;
            return skill.DidEffect;
        }).Step();

        Assert.Empty(summoning.GetAllSkeletons());
        var champion = Assert.Single(skill.Champions);
        // Place and height are checked apart: a champion put at the right spot but on the lower
        // ground passes this line and fails the next.
        Assert.True(Vector3.Distance(champion.Position.Flat, paid.Flat) < 1.5f, $"The champion rose at {champion.Position}, not {paid}");
        Assert.InRange(champion.Position.Y, paid.Y - 0.5f, paid.Y + 0.5f);
        Assert.Contains(Arena.Effects, effect => !effect.Ended && effect.poolId.resourceId == EVisualEffectId.UndeadChampionRise
            && Vector3.Distance(effect.Position, champion.Position) < 0.5f);
        champion.HpController.Die(champion.Character);
    }

    [Fact]
    public void ABurstingBoltThatStrikesAWallBurstsIntoNothing()
    {
        using var arena = Summoner(skill: ESkillId.SoulEnervation, mod: ESkillMod.Mod2B);
        var skill = (CSoulEnervation)arena.Skill!;
        arena.Cast().Run(1);
        var mage = Assert.Single(skill.GetAllSkeletons());
        var onHit = mage.AttackAbility.OnProjectileHit;
        Assert.NotNull(onHit);
        // Calls the mage's hit callback by hand with no target, as for a bolt that met a wall.
        // There is no assertion after it: the test passes if the call does not throw.
        onHit!(null!, null, null);
    }

    [Fact]
    public void ARecastRefreshesTheWardsItFinds()
    {
        using var arena = Summoner(skill: ESkillId.Protection, mod: ESkillMod.Mod1B);
        var skill = (CProtectionSkill)arena.Skill!;
        SummonerRank.Raise(arena, 3);
        arena.Cast().Run(1);
        skill.Charges.Reset();
        arena.Cast().Run(1);

        // Two casts over three skeletons must leave 3 wards and not 6, so the second cast has to
        // find the existing ones.
        Assert.Equal(3, skill.WardCount);
    }

    [Fact]
    public void AStormWithoutSkeletonsCostsNothing()
    {
        using var arena = Summoner(skill: ESkillId.StaticStorm);
        var skill = arena.Skill!;
        arena.Cast().Run(1.5f);

        Assert.Equal(skill.Charges.MaxCount, skill.Charges.ActualCount);
        Assert.False(skill.Duration!.IsInUse);
        Assert.Empty(Arena.Projectiles);
    }

    [Fact]
    public void TheStormLeapsToTheSkeletonsForAsLongAsItLasts()
    {
        using var arena = Summoner(skill: ESkillId.StaticStorm, mod: ESkillMod.Mod1);
        var summoning = (CSkeletonSummoningSkill)arena.Give(CDizuzezoLegend.Instance.SkillManager.GetConfig(ESkillId.SoulRecreation), slot: 1);
        summoning.SummonMinion(arena.Ahead(8), 0, 5000, Skills.Fixed(0.1f), EDamageType.Physical, arena.Agent);
        int flights = 0;
        // The condition counts as it is polled: each poll with at least one projectile in flight
        // adds 1, and the run stops at the 31st. It therefore measures how long bolts keep flying,
        // not how many there are.
        arena.Cast().RunUntil(() => (flights += Arena.Projectiles.Count > 0 ? 1 : 0) > 30, 4);

        Assert.True(arena.Skill!.Duration!.IsInUse);
        Assert.Equal(arena.Skill.Charges.MaxCount - 1, arena.Skill.Charges.ActualCount);
    }

    [Fact]
    public void TheCleaverSkeletonCleavesAsWideAndFarAsTheModSays()
    {
        using var arena = Summoner(ESkillId.SoulRecreation, ESkillMod.Mod1B);
        var skill = (CSoulRecreationSkill)arena.Skill!;
        arena.Cast(position: arena.Ahead(3)).Run(1);

        var cleaver = Assert.Single(skill.GetAllSkeletons());
        // The skeleton carries the cleave as a skill of its own, so the mod's radius and angle are
        // read back from the skeleton to show that they were handed on.
        var cleave = Assert.Single(cleaver.SkillController.Skills.OfType<CSmashCustomizableSkill>());
        Assert.Equal(skill.Config.mod1BCleaveRadius, cleave.MaxDistance);
        Assert.Equal(skill.Config.mod1BCleaveAngle, cleave.AngleDegrees);
    }
}
