using static DizuzezoLegend.Content.MetaParts;

namespace DizuzezoLegend.Content;

/// <summary>The windows over the league menu: its rules, the season's result, and other players.</summary>
public static class LeagueDialogs
{
    public static CLeagueRulesMenu Rules()
    {
        var menu = NewDialog<CLeagueRulesMenu>(CMenu.Id.LeagueRules, "League.Rules.Title", 1700, 1080, out var window);
        var list = window.Body.Column(12, Align.Center, stretch: true);
        foreach (var (index, icon) in new[] { Icons.LeagueExperience, Icons.Heroes, Icons.Better, Icons.Boost, Icons.Gift }.Index())
        {
            var line = list.Card().High(172);
            line.Icon(icon, 112).At(Align.Left, 28);
            line.Text($"League.Rules.{index + 1}").Aligned(Align.Left).Fill(172, 8, 28, 8);
        }
        return menu;
    }

    public static CLeagueClaimRewardsMenu Claim()
    {
        var menu = NewDialog<CLeagueClaimRewardsMenu>(CMenu.Id.LeagueClaimRewards, null, 1700, 1040, out var window);
        window.Close.Hidden();
        (menu.closeButton, menu.showCloseButton, menu.titleText) = (null, false, window.Title);
        var body = window.Body;
        menu.promotedGo = body.Rays(Theme.Gold, 520).At(Align.Center, 0, 270).SceneObject;
        menu.glowImage = body.Glow(Color.Black, 520).At(Align.Center, 0, 270);
        body.Icon(Icons.Trophy, 260).At(Align.Center, 0, 290);
        menu.promotedPositionText = body.Label().Title().At(Align.Center, 0, 100, 1200, 90);
        menu.notPromotedPositionText = body.Label("", Theme.TitleSize).Outlined().At(Align.Center, 0, 100, 1200, 90);
        menu.promotionText = body.Label("", 42).At(Align.Center, 0, 14, 1500, 70);
        (menu.currencyRewardViews, menu.itemRewardViews) = LeagueScreen.RewardSlots(body.Row(16).At(Align.Center, 0, -160, 1580, 200), 180);
        menu.claimButton = body.Button("General.Claim", ButtonRole.Main).At(Align.Bottom, 0, 0, 480, 128);
        return menu;
    }

    public static CLeagueLeaderboardInspectMenu Inspect()
    {
        var menu = NewDialog<CLeagueLeaderboardInspectMenu>(CMenu.Id.LeagueLeaderboardInspect, null, 1500, 1120, out var window);
        menu.playerNameText = window.Title;
        var facts = window.Body.Grid(680, 72, 2).Dock(Align.Top, 170);
        menu.tierValueText = facts.Stat(Icons.Oracle, "League.Inspect.Tier").Value;
        menu.timePlayedValueText = facts.Stat(Icons.Clock, "League.Inspect.TimePlayed").Value;
        menu.heroStatusValueText = facts.Stat(Icons.Crown, "Menu.Shop.Tab.HeroStatus").Value;
        menu.heroPassValueText = facts.Stat(Icons.PassPoints, "Menu.Rewards.HeroPass").Value;
        window.Body.Text("League.Inspect.Hint").Note().Dock(Align.Top, 56, new Edges(0, 186));
        menu.heroContent = window.Body.Inset().Fill(0, 256, 0, 0).Grid(252, 330, 5).Fill(20).Transform;

        var hero = menu.heroViewTemplate = Shelf(menu).Card().Named("Hero").Add<CLeagueInspectHeroView>();
        hero.heroImage = hero.Icon(null, 228).At(Align.Top, 0, 16);
        hero.levelText = hero.Label().Bold().Dock(Align.Bottom, 60, 12);
        hero.button = hero.Clickable();
        return menu;
    }
}
