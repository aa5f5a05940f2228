namespace DizuzezoLegend.Tests;

/// <summary>What the scripted new player does with its gold in the hub between missions.</summary>
public class NewPlayerHubTests() : GameTest(boot: false)
{
    [Fact]
    public void ThePotionsBoughtFitHalfThePurseThoughTheShelfSellsThemByTheStack()
    {
        // At level 20 the shelf's dearest stack costs more than the whole purse.
        BootInHub(new AccountSeed { Hero = ECharacterId.Warrior, Level = 20, Gear = CRarity.EId.Normal, Gold = 20_000, NewcomerGiftsTaken = true });
        var road = new NewPlayerRoad(Game, [ESceneId.Act2_BuriedSecrets], ECharacterId.Warrior);

        var bought = road.StockUp();

        Assert.InRange(bought, 3, 5);
        Assert.Equal(bought, Hero.Inventory.Items.OfType<CPotionItem>().Sum(potion => potion.Count));
        Assert.InRange(Player.Gold, 10_000, 20_000 - 3 * 2500);
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void TrainingStartsAnUpgradeInEachOfTheThreeCategories()
    {
        BootInHub(new AccountSeed { Hero = ECharacterId.Warrior, Level = 20, Gear = CRarity.EId.Normal, Gold = 20_000, SkillMastery = 2, NewcomerGiftsTaken = true });
        var road = new NewPlayerRoad(Game, [ESceneId.Act2_BuriedSecrets], ECharacterId.Warrior);

        Assert.Equal(3, road.Train());

        var upgrades = Hero.SkillUpgradeSystem;
        Assert.All([ESkillCategory.Basic, ESkillCategory.Advanced, ESkillCategory.Ultimate], category => Assert.True(upgrades.HasCategoryOngoingUpgrade(category), $"{category} is not being trained"));
        Assert.Equal(20_000 - 3 * CGameValuesConfig.Skills.GetBasicSkillUpgradeGold(2), Player.Gold);
    }

    private void BootInHub(AccountSeed seed)
    {
        Boot(seed);
        if (Hero.Id != seed.Hero)
        {
            Game.SelectHero(seed.Hero);
            AnswerGreetings();
        }

        AnswerGreetings();
    }

    /// <summary>Answers the offers that greet the player in the hub.</summary>
    private void AnswerGreetings() => Game.RunUntil(() =>
    {
        if (Root.MenuManager.AllOpenedMenus.Count > 0 && GameSession.IsSettled && !UiProbe.Click("Later") && !UiProbe.Click("Close"))
            Devices.Tap(Key.Escape);
        Game.Step(10);
        return Root.MenuManager.AllOpenedMenus.Count == 0 && GameSession.IsSettled;
    }, 30);
}
