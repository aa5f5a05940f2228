namespace DizuzezoLegend.Tests;

public class HeroPassTests : MetaTest
{
    private const int Tier = CHeroPass.PointsPerTier;

    private static CRewardsConfigBase Rewards => CGameValuesConfig.Rewards;

    [Fact]
    public void AnEarnedTierPaysOnceHoweverOftenItIsPressed()
    {
        EditServer(record => record.HeroPassTransportData.HeroPassPoints = 2 * Tier);
        var pass = OpenPass();
        var view = pass.RewardPackViews[0].freeRewardView;
        Game.RunUntil(() => !view.IsLocked, 5);
        var reward = Rewards.HeroPassFreeRewards.Values.First();
        var before = ServerRecord();

        DoublePress(view.claimButton);
        Assert.False(view.claimButton.SceneObject.ActiveSelf);

        var after = ServerRecord();
        Assert.Equal([reward.Id], after.HeroPassTransportData.ClaimedHeroPassRewardIds);
        Assert.Equal((before.Gold + reward.Gold, before.Crystals + reward.Crystals), (after.Gold, after.Crystals));
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void TheInfiniteRewardFillsAgainAndPaysEachTimeInOneVisit()
    {
        var all = Rewards.HeroPassFreeRewards.Count * Tier;
        EditServer(record =>
        {
            record.HeroPassTransportData.HeroPassPoints = all + 2 * Tier + 50;
            record.HeroPassTransportData.ClaimedHeroPassRewardIds = [.. Rewards.HeroPassFreeRewards.Keys];
        });
        var infinite = OpenPass().infiniteRewardView;

        // The track first runs over every tier that the player has not seen filled.
        Game.RunUntil(() => !infinite.IsLocked, 30);
        var crystals = Player.Crystals;

        DoublePress(infinite.claimButton);
        Assert.Equal(1, Player.HeroPass.InfiniteRewardClaimCount);
        Game.RunUntil(() => !infinite.IsLocked, 10);
        Press(infinite.claimButton);
        Game.RunUntil(() => infinite.CurrentProgress == 50, 10);

        Assert.Equal(2, ServerRecord().HeroPassTransportData.InfiniteRewardClaimCount);
        Assert.Equal(crystals + 2 * Rewards.InfiniteHeroPassReward.Crystals, Player.Crystals);
        Assert.True(infinite.IsLocked);
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void AnEarnedButUnclaimedInfiniteRewardStaysOpenWhenTheMenuComesBack()
    {
        var all = Rewards.HeroPassFreeRewards.Count * Tier;
        EditServer(record =>
        {
            record.HeroPassTransportData.HeroPassPoints = all + 3 * Tier + 20;
            record.HeroPassTransportData.InfiniteRewardClaimCount = 1;
            record.HeroPassTransportData.ClaimedHeroPassRewardIds = [.. Rewards.HeroPassFreeRewards.Keys];
        });
        var infinite = OpenPass().infiniteRewardView;
        Game.RunUntil(() => !infinite.IsLocked, 10);

        BackToHub();
        Game.ReloadMenu();
        infinite = OpenPass().infiniteRewardView;
        Assert.False(infinite.IsLocked);
        Assert.Equal(Tier, infinite.CurrentProgress);
    }

    /// <summary>
    /// Found by the monkey: the unlock is paid at once and told to the server after a call that is still out, whose answer brought
    /// the server's crystals from before the unlock and gave the player back its price.
    /// </summary>
    [Fact]
    public void AnUnlockBoughtWhileAnotherCallIsOutStaysPaid()
    {
        EditServer(record => record.HeroPassTransportData.HeroPassPoints = 50);
        var view = OpenPass().RewardPackViews[0].freeRewardView;
        Game.WaitForServer();
        Step(30);
        var crystals = Player.Crystals;

        // The hub tells the server of each hero level seen, and the answer brings the server's gold and crystals.
        Root.ServerHits.SeeHeroLevel(Hero, Hero.SeenLevel);
        view.UnlockInstantly();
        Step(10);
        Game.WaitForServer();

        Assert.Equal(crystals - CRewardsConfigBase.HERO_PASS_INSTANT_REWARD_UNLOCK_COST, ServerRecord().Crystals);
        AssertPlayerMatchesServer();
    }

    private CHeroPassTabContent OpenPass()
    {
        BackToHub();
        return Open<CRewardsMenu>(CMenu.Id.Rewards, HubButtons.rewardsButton).rewardTabs.HeroPassTabContent;
    }
}
