/*
 * Looks up another player from two leaderboards, the league's and the endless dungeon's, and
 * checks that the inspect menus show that player's name as plain text. Both tests first call
 * Rival, which connects a second account to the same server and seeds it, and then find its row on
 * the board by RivalName. The dungeon test also presses two hero tabs in quick succession and goes
 * on into the detail of a worn item.
 */
namespace DizuzezoLegend.Tests;

public class InspectTests() : MetaTest(GameSession.Veteran with { CampaignDone = true, EndlessFloor = 3 })
{
    // The labels show names as they come, with no markup read into them.
    private const string RivalName = "Rival & Co {1}";

    // The rival sends its own league registration before the board is opened, so its row can be
    // found there by name. The tier shown is compared with the one the rival's connection reports.
    [Fact]
    public void AnotherPlayerIsInspectedFromTheLeagueBoard()
    {
        var rival = Rival();
        rival.Call<CRegisterToLeagueResponse>(new CRegisterToLeagueRequest());
        BackToHub();
        var league = Open<CLeagueMenu>(CMenu.Id.League, HubButtons.leagueButton);
        Press(league.leagueTabs.leagueLeaderboardTab.Button);
        var board = ((CLeagueLeaderboardTabContent)league.leagueTabs.leagueLeaderboardTab.Content).leaderboardView;
        Game.RunUntil(() => board.leaderboardPositionViews.Any(row => row.nameText.PlainText == RivalName), 5);
        var row = board.leaderboardPositionViews.First(row => row.nameText.PlainText == RivalName);

        Press(row.inspectButton);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.LeagueLeaderboardInspect && Menus.CanRunProcess(), 5);
        var inspect = (CLeagueLeaderboardInspectMenu)Menus.GetMenu(CMenu.Id.LeagueLeaderboardInspect)!;
        // The label may change the case of the letters, so only the spelling counts. The ampersand
        // and the braces in the name must come through unchanged.
        Assert.Equal(RivalName, inspect.playerNameText.PlainText, ignoreCase: true);
        Assert.False(inspect.playerNameText.IsRichText);
        Assert.Equal($"{rival.GetPlayer().Tier}", inspect.tierValueText.PlainText);
    }

    [Fact]
    public void AnotherPlayerIsInspectedFromTheTowersBoardAndTheRowsFollowTheHeroTabPressedLast()
    {
        Rival();
        BackToHub();
        Open<CEndlessDungeonMenu>(CMenu.Id.EndlessDungeon, HubButtons.endlessDungeonButton);
        var dungeon = (CEndlessDungeonMenu)Menus.GetMenu(CMenu.Id.EndlessDungeon)!;
        Press(dungeon.globalLeaderboardsButton);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.EndlessDungeonLeaderboard && Menus.CanRunProcess(), 5);
        var boards = (CEndlessDungeonLeaderboardsMenu)Menus.GetMenu(CMenu.Id.EndlessDungeonLeaderboard)!;
        var tabs = boards.leaderboardViewContentTransform.SceneObject.GetAllInChildren<CEndlessDungeonLeaderboardView>();

        // One tab asked of the server, a cached one pressed before the answer: the rows are the cached tab's.
        var other = tabs.First(tab => tab.HeroId != Hero.Id);
        var own = tabs.Single(tab => tab.HeroId == Hero.Id);
        // With lockstep off, the second tab can be clicked while the first request is still out.
        // Press would not do here, since it waits for the server after each click.
        Game.Lockstep = false;
        Assert.True(UiProbe.Click(other.selectButton));
        Step(2);
        Assert.True(UiProbe.Click(own.selectButton));
        Step(2);
        Game.Lockstep = true;
        // Lets the late answer for the other hero arrive and be handled before the rows are read.
        // Read any earlier, they could look right only because that answer had not come yet.
        Settle();
        Step(10);
        // Views that are not in use or are hidden also sit under this parent, so they are left out
        // before the rival's row is looked for.
        var rows = boards.leaderboardPositionViewParent.SceneObject.GetAllInChildren<CEndlessDungeonLeaderboardPositionView>()
            .Where(row => row.IsInUse && row.SceneObject.ActiveInHierarchy).ToList();
        var row = Assert.Single(rows, row => row.nameText.PlainText == RivalName);

        Press(row.inspectButton);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.EndlessDungeonInspect && Menus.CanRunProcess(), 5);
        var inspect = (CEndlessDungeonInspectMenu)Menus.GetMenu(CMenu.Id.EndlessDungeonInspect)!;
        Assert.Equal(RivalName, inspect.nameText.PlainText, ignoreCase: true);
        Assert.False(inspect.nameText.IsRichText);

        // A thing the rival wears opens in a detail of its own, whose move button only closes it.
        var weapon = inspect.equipmentView.weaponItemView;
        Game.RunUntil(() => weapon.SceneObject.ActiveInHierarchy && Menus.CanRunProcess(), 5);
        // Raises the view's click event directly, without the pointer, so the wait above has to
        // make sure that the item is showing and the menu is ready.
        weapon.OnClickEvent.Invoke(weapon);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.LeaderboardInspectItemDetail && Menus.CanRunProcess(), 5);
        Menus.GetLeaderboardInspectItemDetailMenu().Move();
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.EndlessDungeonInspect && Menus.CanRunProcess(), 5);
    }

    /// <summary>A second player on the same server, with the selected hero high in the tower.</summary>
    private GameServer.ServerConnection Rival()
    {
        var rival = Server.Connect("rival", RivalName);
        // The rival gets the same hero as the player, which puts its row under the player's own
        // hero tab, the one that the dungeon test presses last.
        Server.Seed("rival", new AccountSeed { Hero = Hero.Id, Level = 20, Gear = CRarity.EId.Rare, EndlessFloor = 12, NextMission = (ESceneId)1010 });
        return rival;
    }
}
