/*
 * Claims the rewards of the loyalty calendar, the oracle, the treasure map and the newcomer's
 * calendar, and checks that the server's record and the client agree afterwards. Claim buttons are
 * mostly pressed twice in a row, so that a reward paid twice would show. Two oracle tests claim
 * while changes made in another menu are still waiting to be sent; these must survive the claim
 * and reach the server once the menus are closed. Passing days are played by moving the time on,
 * after which the calendar is opened or awaited again.
 */
namespace DizuzezoLegend.Tests;

public class RewardCalendarTests : MetaTest
{
    [Fact]
    public void ALoyaltyDayPaysOnceAndTheNextOpensTheNextDay()
    {
        BackToHub();
        var loyalty = OpenLoyalty();
        // Loyalty days count from 1 and the views from 0: on day 1 today's reward is view 0, and
        // view 1 is tomorrow's.
        var today = loyalty.RewardViews[Player.Loyalty.LoyaltyDay - 1];
        var before = ServerRecord();

        DoublePress(today.claimButton);
        var after = ServerRecord();
        Assert.Single(after.LoyaltyTransportData.ClaimedLoyaltyRewardIds);
        // The pair differs as soon as either sum does, so the day may pay in gold or in crystals.
        Assert.NotEqual((before.Gold, before.Crystals), (after.Gold, after.Crystals));
        AssertPlayerMatchesServer();

        var tomorrow = loyalty.RewardViews[Player.Loyalty.LoyaltyDay];
        // Tomorrow's button is hidden altogether, so the next day cannot be claimed early.
        Assert.False(tomorrow.claimButton.SceneObject.ActiveSelf);
        Wait(TimeSpan.FromDays(1));
        BackToHub();
        loyalty = OpenLoyalty();
        // View 1 is the second day, which fits because the test starts on the first. The menu was
        // opened again, so the views are taken from the new content.
        Press(loyalty.RewardViews[1].claimButton);
        Assert.Equal(2, ServerRecord().LoyaltyTransportData.ClaimedLoyaltyRewardIds.Length);
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void AnOracleRewardIsTakenOnce()
    {
        BackToHub();
        Press(Menus.InfoPanel.oracleButton);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.Oracle && Menus.CanRunProcess());
        var oracle = (COracleMenu)Menus.GetMenu(CMenu.Id.Oracle)!;
        var milestone = oracle.MilestoneViews.First(view => view.claimButton.SceneObject.ActiveSelf);
        var before = ServerRecord();

        DoublePress(milestone.claimButton);
        // The whole list is compared: the old ids in their order, then the new one a single time.
        // A second entry from the double press would fail here.
        Assert.Equal([.. before.ClaimedOracleRewardIds, milestone.RewardId], ServerRecord().ClaimedOracleRewardIds);
        Assert.False(milestone.claimButton.SceneObject.ActiveSelf);
        AssertPlayerMatchesServer();
    }

    /// <summary>
    /// The piece is taken off on the client first and the oracle is claimed before the inventory is
    /// closed. If the claim's answer replaced the client's bag with the server's older one, the
    /// piece would be back on the hero.
    /// </summary>
    [Fact]
    public void AnOracleRewardClaimedOverTheInventoryKeepsTheMovesNotYetSent()
    {
        BackToHub();
        var inventory = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        var worn = Hero.Equipment.Items.First();
        Press(inventory.PlayerEquipmentInventoryView.GetItemView(worn)!.button);
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.InventoryItemDetail) && Menus.CanRunProcess());
        Press(UiProbe.FindButton("Unequip")!);
        Assert.Contains(worn, Hero.Inventory.Items);
        Step(60);

        Press(Menus.InfoPanel.oracleButton);
        Step(60);
        // On failure the message lists the menus that are open instead.
        Assert.True(Menus.IsOpenedMenu(CMenu.Id.Oracle), string.Join(",", Menus.AllOpenedMenus.Select(menu => menu.id)));
        var oracle = (COracleMenu)Menus.GetMenu(CMenu.Id.Oracle)!;
        Press(oracle.MilestoneViews.First(view => view.claimButton.SceneObject.ActiveSelf).claimButton);
        Assert.Contains(worn, Hero.Inventory.Items);

        // Leaving the menus lets the waiting move be sent, and the server's bag must then hold the
        // piece too. Slots of the bag may be empty, hence the null check on the item.
        BackToHub();
        Game.WaitForServer();
        AssertPlayerMatchesServer();
        Assert.Contains(ServerRecord().Heroes.Single(hero => hero.Id == Hero.Id).Inventory.ItemData, item => item?.ItemGuid == worn.Guid);
    }

    [Fact]
    public void AnOracleRewardClaimedOverTheTraderKeepsThePurchasesNotYetSent()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var gold = Player.Gold;
        // The shelf is drawn at random, and may show pieces dearer than the whole purse.
        var stock = trader.StockTab.TraderInventoryView.ItemViews.First(view => view.Item is { Price.IsPaidInGold: true } item
            && item.Price.BuyPrice.Value <= gold && UiProbe.PointOn(view.button) is not null);
        // Kept before the purchase, because the sums below need it after the piece has left the
        // shelf.
        var price = stock.Item!.Price.BuyPrice.Value;
        Press(stock.button);
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.TraderItemDetail) && Menus.CanRunProcess());
        Press(UiProbe.FindButton("Buy")!);
        // The purse falls on the client at once, though the purchase is still to be sent.
        Assert.Equal(gold - price, Player.Gold);

        // The oracle, opened over the trader while its purchase waits to be sent with the end of the visit.
        Step(60);
        Game.RunUntil(() => !Menus.IsOpenedMenu(CMenu.Id.TraderItemDetail) && Menus.CanRunProcess());
        Menus.OpenOracle();
        Step(60);
        var oracle = (COracleMenu)Menus.GetMenu(CMenu.Id.Oracle)!;
        // A milestone that pays gold is chosen so that purchase and reward meet in one sum. With
        // 1000 gold, a price of 200 and a reward of 50 the purse must show 850; had the claim
        // brought back the server's older purse, it would show 1050.
        var milestone = oracle.MilestoneViews.First(view => view.claimButton.SceneObject.ActiveSelf
            && CGameValuesConfig.Rewards.OracleRewards[view.RewardId].Gold > 0);
        Press(milestone.claimButton);
        Assert.Equal(gold - price + CGameValuesConfig.Rewards.OracleRewards[milestone.RewardId].Gold, Player.Gold);

        // Escape, since the info panel's close button waits in real time for the bought item's flight.
        for (var tries = 0; tries < 10 && Menus.AllOpenedMenus.Count > 0; tries++)
        {
            // One menu or more may close at a tap, so the loop asks again after every tap. Ten
            // tries bound it, and the check below fails if a menu is still open.
            Devices.Tap(Key.Escape);
            Step(40);
        }

        Assert.Empty(Menus.AllOpenedMenus);
        Game.WaitForServer();
        AssertPlayerMatchesServer();
    }

    /// <summary>
    /// Walks the first two treasures: the second is refused before its turn, the first is taken,
    /// and the second then opens. The server's last claimed reward tells at each stage how far the
    /// player has come.
    /// </summary>
    [Fact]
    public void TreasuresAreTakenInOrderAndEachOnce()
    {
        BackToHub();
        var shop = Open<CShopMenu>(CMenu.Id.Shop, HubButtons.shopButton);
        Press(shop.ShopTabs.crystalsTab.Button);
        Press(shop.ShopTabs.CrystalsTabContent.treasureMapView.button);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.TreasureMap && Menus.CanRunProcess());
        var map = Menus.GetTreasureMapMenu();
        // Treasure rewards follow None in order, so adding 1 and 2 gives the first and the second,
        // and a greater id means a later turn.
        var first = map.treasureMapRewardViews.Single(view => view.RewardId == ETreasureReward.None + 1);
        var second = map.treasureMapRewardViews.Single(view => view.RewardId == ETreasureReward.None + 2);

        // Only the next one looks claimable; a later one is greyed under a lock.
        AssertLooksLocked(first, false);
        Assert.All(map.treasureMapRewardViews.Where(view => view.RewardId > first.RewardId), view => AssertLooksLocked(view, true));

        // Out of turn, the second is refused with a tooltip, just over the button that was pressed.
        Press(second.ActiveButton);
        Assert.Equal(ETreasureReward.None, ServerRecord().LastClaimedTreasureReward);
        var notice = Assert.Single(CDizuzezoLegend.Instance.TooltipManager.simpleTooltips, slot => slot.IsActive);
        Assert.Equal(CTranslation.Instance.GetText("Tooltip.Reward.Treasure"), notice.Content);
        var (button, shown) = (second.ActiveButton.Get<UiRect>()!.ScreenRect, notice.text.Get<UiRect>()!.ScreenRect);
        // The notice may reach 60 past either side of the button. Vertically its centre must lie
        // outside the button but near it: for a button 40 high and a notice 30 high, between 20
        // and 150 from the button's centre.
        Assert.InRange(shown.Center.X, button.X - 60, button.XMax + 60);
        Assert.InRange(MathF.Abs(shown.Center.Y - button.Center.Y), button.Height / 2, button.Height / 2 + shown.Height + 100);

        // The second click must not run on to the next treasure: the last claimed reward is still
        // the first.
        DoublePress(first.ActiveButton);
        Assert.Equal(first.RewardId, ServerRecord().LastClaimedTreasureReward);
        AssertPlayerMatchesServer();
        // The claim moves the lock on by one: the second is open now, and the third still waits.
        AssertLooksLocked(second, false);
        AssertLooksLocked(map.treasureMapRewardViews.Single(view => view.RewardId == second.RewardId + 1), true);
        DoublePress(second.ActiveButton);

        // The second is paid for with a video, which runs to its end.
        Game.RunUntil(() => Game.Lockstep && ServerRecord().LastClaimedTreasureReward == second.RewardId, 20);
        Assert.Equal(second.RewardId, ServerRecord().LastClaimedTreasureReward);
        AssertPlayerMatchesServer();
    }

    /// <summary>
    /// The view's own state, the lock mark and the grey of all the button's graphics must agree.
    /// The button stays active even when locked, since pressing it out of turn is what brings up
    /// the tooltip.
    /// </summary>
    private static void AssertLooksLocked(CTreasureMapRewardView view, bool locked)
    {
        Assert.Equal(locked, view.Locked);
        Assert.Equal(locked, view.lockedMark!.ActiveSelf);
        Assert.True(view.ActiveButton.SceneObject.ActiveSelf);
        Assert.All(view.ActiveButton.GetAllInChildren<Graphic>(), graphic => Assert.Equal(locked, graphic.Grey));
    }

    /// <summary>
    /// Needs the hub to be showing. The content is fetched anew at each call, so callers should
    /// drop views they held from an earlier visit.
    /// </summary>
    private CLoyaltyRewardsTabContent OpenLoyalty()
    {
        var menu = Open<CRewardsMenu>(CMenu.Id.Rewards, HubButtons.rewardsButton);
        Press(menu.rewardTabs.loyaltyTab.Button);
        Step(10);
        return menu.rewardTabs.LoyaltyRewardsTabContent;
    }
}

/// <summary>
/// Plays as a newcomer, for whom the gift calendar comes up by itself; the tests wait for it
/// instead of opening it.
/// </summary>
public class NewcomerGiftTests() : MetaTest(newcomer: true)
{
    /// <summary>
    /// The popup turns the back action off while it is up. Here it goes away through a reload and
    /// not through a claim, and the back action must be on again all the same.
    /// </summary>
    [Fact]
    public void TheCalendarGivesTheBackActionBackWhenTheMenuIsReloadedUnderIt()
    {
        NewcomerPopup();
        Assert.False(Menus.EnableEscape);
        // With the record moved on to Day14 the calendar does not come back after the reload, so
        // no menu is left open.
        EditServer(record => record.NewPlayerRewardTransportData = new CNewPlayerRewardTransportData(ENewPlayerRewardDay.Day14, false));
        Step(30);
        Assert.Empty(Menus.AllOpenedMenus);
        Assert.True(Menus.EnableEscape);
    }

    /// <summary>The calendar holds the back action until a gift is claimed; a bag opened over it could never be closed.</summary>
    [Fact]
    public void TheInventoryKeyOpensNothingOverTheCalendar()
    {
        var popup = NewcomerPopup();
        Devices.Tap(Key.I);
        // Gives an inventory that did open the time to appear before the list of menus is read.
        Step(120);
        Assert.Equal([popup.id], Menus.AllOpenedMenus.Select(menu => menu.id));
    }

    /// <summary>
    /// The first day's gift is claimed with a double click and must count once. On the second day a
    /// full bag must refuse the gift without marking the day as claimed, so it is not lost.
    /// </summary>
    [Fact]
    public void ANewcomersGiftComesOnceADayAndTheBagMustHaveRoomForTheItem()
    {
        var popup = NewcomerPopup();
        var day1 = popup.rewardViews.Single(view => view.day == ENewPlayerRewardDay.Day1);
        DoublePress(day1.claimBtn);
        Game.RunUntil(() => !Menus.IsOpenedMenu(popup.id));
        Assert.Equal(ENewPlayerRewardDay.Day1, ServerRecord().NewPlayerRewardTransportData.LastClaimedDay);
        AssertPlayerMatchesServer();

        // The second day's gift is an item, and the bag is full.
        EditServer(record => Fill(record.Heroes.Single(hero => hero.Id == Hero.Id)));
        Wait(TimeSpan.FromDays(1));
        popup = NewcomerPopup();
        var day2 = popup.rewardViews.Single(view => view.day == ENewPlayerRewardDay.Day2);
        // Counted with the bag already full; the same number after the press shows that no item
        // was squeezed in.
        var items = Hero.Inventory.ItemCount();
        var r = day2.claimBtn.Get<UiRect>()!.ScreenRect;
        var hit = UiEvents.Raycast(r.Center);
        Press(day2.claimBtn);
        Step(30);
        Assert.Equal(items, Hero.Inventory.ItemCount());
        Assert.Equal(ENewPlayerRewardDay.Day1, ServerRecord().NewPlayerRewardTransportData.LastClaimedDay);
        AssertPlayerMatchesServer();
    }

    /// <summary>
    /// Fills the free slots of the hero's bag with copies of the equipped weapon and leaves the
    /// items already there. A hero without a weapon gives nothing to copy, and the test stops.
    /// </summary>
    private static void Fill(CHeroTransportData hero)
    {
        var bag = hero.Inventory;
        var filler = hero.Equipment.Weapon ?? throw new Xunit.Sdk.XunitException("The hero has no weapon to copy");
        // Empty slots and slots past the end of the list both come out as null and get a copy.
        // With a size of 5 and a list of 3 that has one empty slot, three copies are made. The new
        // list is complete before it replaces the one it reads from.
        bag.ItemData = [.. Enumerable.Range(0, bag.Size).Select(index => bag.ItemData.ElementAtOrDefault(index) ?? Copy(filler))];

        // The round trip through JSON makes a separate object, so changing the copy's guid leaves
        // the equipped weapon as it was.
        static CItemTransportData Copy(CItemTransportData item) =>
            Newtonsoft.Json.JsonConvert.DeserializeObject<CItemTransportData>(Newtonsoft.Json.JsonConvert.SerializeObject(item))! is var copy
                ? Guid(copy) : item;

        static CItemTransportData Guid(CItemTransportData copy)
        {
            // A new guid for each copy keeps the pieces apart. System.Guid is written in full
            // because this method's name hides the type.
            copy.ItemGuid = System.Guid.NewGuid().ToString();
            return copy;
        }
    }

    /// <summary>The calendar greets the player in the menu whenever a gift is due.</summary>
    private CNewPlayerRewardPopup NewcomerPopup()
    {
        // Waiting for the menus to be ready as well keeps the caller from pressing a button while
        // the popup is still coming up.
        Game.RunUntil(() => Menus.AllOpenedMenus.Any(menu => menu is CNewPlayerRewardPopup) && Menus.CanRunProcess(), 5);
        Step(30);
        return (CNewPlayerRewardPopup)Menus.AllOpenedMenus.First(menu => menu is CNewPlayerRewardPopup);
    }
}
