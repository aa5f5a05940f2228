namespace DizuzezoLegend.Tests;

/// <summary>
/// Found by the monkey: crystals exchanged in the shop reach the server only when the shop closes, and an answer that came back
/// meanwhile with the server's balance gave them back to the player for good.
/// </summary>
public class UnsentExchangeTests() : MetaTest(Player20)
{
    [Fact]
    public void AnUpgradeFinishedWhileTheShopHoldsAnExchangeLeavesTheGameAndTheServerWithOneBalance()
    {
        EditServer(record => (record.Crystals, record.Gold) = (500, 1_000_000));
        var upgrades = Hero.SkillUpgradeSystem;
        var skill = Hero.SkillCategories.SelectMany(category => category)
            .First(skill => upgrades.CanUpgradeSkill(skill) == CSkillUpgradeSystem.EUpgradeState.Available);
        Assert.True(upgrades.TryStartSkillUpgrade(skill));
        Game.WaitForServer();

        Exchange();
        var exchanged = 500 - Player.Crystals;
        Assert.InRange(exchanged, 1, 499);
        Assert.Equal(500, ServerRecord().Crystals);

        // The skills screen under a closing shop still takes the press that finishes the upgrade at once; the exchange reaches the
        // server before the upgrade that the server charges for.
        Assert.True(upgrades.TryFinishSkillUpgrade(skill));
        Game.WaitForServer();
        Step(3);
        var charged = 500 - exchanged - ServerRecord().Crystals;
        Assert.InRange(charged, 1, 499);
        Assert.Equal(500 - charged - exchanged, Player.Crystals);

        BackToHub();
        Settle();
        Assert.Equal(500 - charged - exchanged, ServerRecord().Crystals);
        AssertPlayerMatchesServer();
    }

    /// <summary>Any answer that brings the balances: here the one that tells the server the hero's level has been seen.</summary>
    [Fact]
    public void TheGoldAndTheCrystalsOfAnExchangeOutliveAnAnswerThatBringsTheBalances()
    {
        EditServer(record => (record.Crystals, record.Gold) = (500, 1000));
        Exchange();
        var (crystals, gold) = (Player.Crystals, Player.Gold);
        Assert.True(crystals < 500 && gold > 1000, $"the exchange gave {gold - 1000} gold for {500 - crystals} crystals");

        Root.ServerHits.SeeHeroLevel(Hero, Hero.Level);
        Game.WaitForServer();
        Step(3);
        Assert.Equal((crystals, gold), (Player.Crystals, Player.Gold));

        BackToHub();
        Settle();
        Assert.Equal((crystals, gold), (ServerRecord().Crystals, ServerRecord().Gold));
        AssertPlayerMatchesServer();
    }

    /// <summary>Turns the least that the exchange takes into gold, and leaves the shop open on it.</summary>
    private void Exchange()
    {
        BackToHub();
        var shop = Open<CShopMenu>(CMenu.Id.Shop, HubButtons.shopButton);
        Press(shop.ShopTabs.convertTab.Button);
        Step(10);
        Press(shop.ShopTabs.ConvertTabContent.convertToGoldShopOffer.convertButton);
    }
}
