/*
 * Checks that a shared potion is spent once however many drink it, and that its duration is worded
 * like a skill's.
 */
namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class PotionTests
{
    /// <summary>
    /// Three units and three drinkers: two units must be left, where paying per drinker would leave
    /// none.
    /// </summary>
    [Fact]
    public void ADrinkSharedByTheHeroAndItsCompanionsCostsOneUnitAndReachesEachOfThem()
    {
        using var arena = Arena.With(ECharacterId.Warrior, level: 30);
        var manager = CDizuzezoLegend.Instance.ItemManager;
        var potion = (CTwistingRagePotionItem)manager.GenerateItem(
            manager.GetConfig(EItemId.PotionOfTwistingRage_Potion), 30, 1, false, EGeneratePlace.DevelopCheat);
        potion.Count = 3;
        Assert.True(arena.Hero.Inventory.AddItem(potion, null, false, null).Success);
        var others = new[] { arena.Dummy(arena.Ahead(2)), arena.Dummy(arena.Ahead(3)) };
        List<CAgent> drinkers = [arena.Agent, .. others];
        foreach (var drinker in drinkers)
            drinker.HpController.ActualHp = drinker.HpController.MaxHp / 2;
        // Compared with the count after the drink rather than with zero, as hits may already be
        // waiting.
        int queued = CDizuzezoLegend.Instance.ServerHits.ServerClient.QueuedHits;

        potion.Use(drinkers, arena.Hero.Inventory);

        Assert.Equal(2, potion.Count);
        // Exactly one buff each, so the drinkers must start without any.
        Assert.All(drinkers, drinker => Assert.Single(drinker.BuffController.BuffDurations));

        // Units found in the mission are not the server's to hear of.
        Assert.Equal(queued, CDizuzezoLegend.Instance.ServerHits.ServerClient.QueuedHits);
        foreach (var drinker in drinkers)
            drinker.BuffController.Clear();
    }

    [Fact]
    public void APotionsDetailWritesItsDurationAsASkillsDurationIsWritten()
    {
        using var arena = Arena.With(ECharacterId.Warrior, level: 30);
        // The expected text comes from the skills' own formatter, so a change of format there must
        // show on the potion too.
        string duration = CSkillConfig.GetValueDescription(CTwistingRagePotionItem.BuffDuration, CSkillConfig.EMeasureUnit.Seconds);

        Assert.Equal($"Lasts {duration}", CItemStatsView.BuffDurationText(CTwistingRagePotionItem.BuffDuration));
    }
}
