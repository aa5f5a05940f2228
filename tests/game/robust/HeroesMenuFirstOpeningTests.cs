namespace DizuzezoLegend.Tests;

/// <summary>
/// Found by the monkey: the heroes' menu opened for the first time by a swipe that turns the stage's camera to the heroes, even
/// over the shop, had no hero's card selected, and its "Try hero" button threw.
/// </summary>
public class HeroesMenuFirstOpeningTests() : MetaTest(Player20)
{
    [Theory]
    [InlineData("button")]
    [InlineData("camera")]
    [InlineData("camera over the shop")]
    public void TryHeroWorksOnTheFirstOpening(string way)
    {
        BackToHub();
        if (way == "button")
        {
            Press(HubButtons.heroesButton);
        }
        else
        {
            if (way.EndsWith("shop", StringComparison.Ordinal))
                Open<CShopMenu>(CMenu.Id.Shop, HubButtons.shopButton);
            Menus.OpenHeroesMenu(true);
        }

        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.HeroesMenu) && Menus.CanRunProcess(), 10);
        Step(10);
        Press(Menus.GetHeroesMenu().tryHeroButton);
        Game.RunUntil(() => Root.SceneManager.Mission?.Id == ESceneId.TryHero_Mission, 30);
    }
}
