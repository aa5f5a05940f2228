/*
 * Checks the enemy configs by reading the content registry as plain data; no test here spawns or
 * fights anything. One test runs the bestiary check and pins exact totals, so adding or removing a
 * counted config means changing its number. The others look up single configs by id and compare
 * variants with each other. Those lookups use Single, so a missing or doubled id throws before any
 * comparison is made.
 */
namespace DizuzezoLegend.Tests;

public class BestiaryContentTests : GameTest
{
    private static IReadOnlyList<Asset> Configs => ContentRegistry.Current.Configs;

    [Fact]
    public void EveryEnemyMindAndGroupIsThereAndSound()
    {
        Assert.Empty(BestiaryCheck.FindIn(Configs));
        // Summons that heroes' skills bring beyond the rules' first ten are minions too, but not of the bestiary.
        Assert.Equal(279, Configs.OfType<CMinionConfig>()
            .Count(kind => kind.Id is not (> ECharacterId.SummonedSkeletonChampionBigger and < ECharacterId.GoblinWeakStarting)));
        Assert.Equal(76, Configs.OfType<CAgentBehaviorConfig>().Count());
        var groups = Configs.OfType<CMinionGroupConfig>().Select(group => group.Id.ToString()).ToList();
        // Groups are sorted only by how their id is spelled: CaptainJorsvikHell counts third,
        // under Hell. The five counts are independent, so a name may fall into two of them, and
        // one that matches no pattern goes unnoticed.
        Assert.Equal(
            (154, 62, 62, 41, 5),
            (groups.Count(name => name.EndsWith("Normal") || name.EndsWith("Tutorial")), groups.Count(name => name.EndsWith("Nightmare")),
                groups.Count(name => name.EndsWith("Hell")), groups.Count(name => name.EndsWith("_ED")), groups.Count(name => name.StartsWith("Test") || name.StartsWith("Act"))));
    }

    [Fact]
    public void HarderGroupsBringTheHarderVariantOrOneMoreOfTheSame()
    {
        CMinionGroupConfig Group(EMinionGroupId id) => Configs.OfType<CMinionGroupConfig>().Single(group => group.Id == id);
        var boss = Group(EMinionGroupId.CaptainJorsvikHell).minions.Single();
        Assert.Equal((ECharacterId.CaptainJorsvikHell, true), (boss.minionConfig.Id, Group(EMinionGroupId.CaptainJorsvikHell).isBossGroup));
        var goblins = Group(EMinionGroupId.GoblinsWithShamanNightmare).minions;
        // Both the order of the lines and their ranges matter: four to six of the first kind, then
        // two to three of the second.
        Assert.Equal([(4, 6), (2, 3)], goblins.Select(line => (line.count.MinValue, line.count.MaxValue)));

        var normal = Configs.OfType<CMinionConfig>().Single(kind => kind.Id == ECharacterId.CaptainJorsvik);
        var hell = boss.minionConfig;
        Assert.True(hell.hp.baseValue > normal.hp.baseValue * 1.6f && hell.attack.damage.value.baseValue > normal.attack.damage.value.baseValue);
        // Only the numbers grow with difficulty; both variants must point to equal behaviour
        // configs.
        Assert.Equal(normal.behaviorConfig, hell.behaviorConfig);
    }

    [Fact]
    public void AMissionBossCarriesMoreHealthOnNormalAloneAndKindsMadeLikeHerKeepTheirs()
    {
        float Hp(ECharacterId id) => Configs.OfType<CMinionConfig>().Single(kind => kind.Id == id).hp.baseValue;
        // Tenz is three and a half times his recipe on Normal; on Nightmare and Hell he is his recipe made harder, as before.
        Assert.Equal(3.5f / Bestiary.Nightmare, Hp(ECharacterId.TenzTheHeadpopper) / Hp(ECharacterId.TenzTheHeadpopperNightmare), 3);
        // The recipe's own health cancels out of the ratio, leaving just the two difficulty
        // factors, compared to three decimals.
        Assert.Equal(Bestiary.Hell / Bestiary.Nightmare, Hp(ECharacterId.TenzTheHeadpopperHell) / Hp(ECharacterId.TenzTheHeadpopperNightmare), 3);
        // The empress shares the queen's body but not the queen's Normal health.
        Assert.Equal(1.6f / 3, Hp(ECharacterId.SpiderQueenEmpress) / Hp(ECharacterId.SpiderQueen), 3);
    }

    [Fact]
    public void ARiderClimbsOnItsMount()
    {
        var goblin = Configs.OfType<CMinionConfig>().Single(kind => kind.Id == ECharacterId.Goblin);
        // Fails unless the goblin has exactly one merge rule, then hands that rule back.
        var rule = Assert.Single(goblin.minionMerge);
        Assert.Equal((ECharacterId.Wolf, ECharacterId.GoblinWolf), (rule.secondMinion.Id, rule.targetMinion.Id));
    }
}
