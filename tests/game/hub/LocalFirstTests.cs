/*
 * Drives the hub's menus with simulated clicks and checks that what the client does to the player
 * ahead of the server matches the server's record afterwards. A test clears the greetings, opens a
 * menu with OpenAndSettle, presses buttons through ClickThrough or UiProbe, checks the client's
 * values and then calls CloseAllAndCompare. That order matters, because some changes are told to
 * the server only as their menu closes. Special states are written into the server's record by
 * Seed or Edit; ReloadMenu follows where the client has to learn of them, and is left out where
 * the server is meant to fail.
 */
namespace DizuzezoLegend.Tests;

/// <summary>Buying, equipping and upgrading change the client's player at once; the server's next record must then say the same.</summary>
public class LocalFirstTests() : GameTest(GameSession.Veteran with { Materials = 5000 })
{
    private static CMenuManager Menus => Root.MenuManager;

    // Makes three changes in a row to one player: a purchase, a piece put on and a level of
    // craftsmanship. The comparison after each of them names the step, so a difference is reported
    // where it arose and not at the end.
    [Fact]
    public void AfterEachLocalChangeTheClientEqualsTheServersNextRecord()
    {
        // The gifts that greet the player come first.
        CloseAllAndCompare("greeting");

        OpenAndSettle("Trader", CMenu.Id.Trader);
        var trader = Menus.GetTraderMenu()!;
        // The piece taken from the stock may be priced in gold or in crystals, so both are
        // remembered and a drop in either counts as a purchase.
        var (gold, crystals) = (Player.Gold, Player.Crystals);
        ClickThrough(Reachable(trader.StockTab.TraderInventoryView.ItemViews), CMenu.Id.TraderItemDetail, "Buy");
        Assert.True(Player.Gold < gold || Player.Crystals < crystals, "Nothing was bought: " + Screen());
        CloseAllAndCompare("buy");

        OpenAndSettle("Inventory", CMenu.Id.Inventory);
        var bag = Menus.GetInventoryMenu().inventoryTabs.InventoryTabContent.PlayerInventoryView;
        // Picks a piece that is for this hero and not above its level. First throws if the bag
        // holds none, so the test depends on the veteran's bag having one.
        var wearable = Hero.Inventory.Items.OfType<CEquippableItem>().First(item => item.IsFor(Hero.Id) && item.Level <= Hero.Level);
        ClickThrough(bag.GetItemView(wearable)!.button, CMenu.Id.InventoryItemDetail, "Equip");
        Assert.Contains(wearable, Hero.Equipment.Items);
        CloseAllAndCompare("equip");

        OpenAndSettle("Inventory", CMenu.Id.Inventory);
        // The weapon is read anew from the equipment, since the step before may have put another
        // one on.
        var worn = Menus.GetInventoryMenu().PlayerEquipmentInventoryView.GetItemView(Hero.Equipment.Weapon!)!;
        // Summed over all kinds of ore, so the check need not know which kind the upgrade takes.
        var ores = Player.AllOres.Values.Sum();
        ClickThrough(worn.button, CMenu.Id.InventoryItemDetail, "Upgrade");
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.ItemUpgradeInfo));
        Step(30);
        Assert.True(UiProbe.Click(UiProbe.Buttons().Find(button => button.Name.Contains("LevelUp", StringComparison.OrdinalIgnoreCase))), Screen());
        // Runs until the ores have fallen, for 300 frames at most. Running out of frames does not
        // fail here; the assertion that follows tells the two endings apart.
        for (int frame = 0; frame < 300 && Player.AllOres.Values.Sum() == ores; frame++)
            Step();
        Assert.True(Player.AllOres.Values.Sum() < ores, "The weapon was not upgraded: " + Screen());
        CloseAllAndCompare("upgrade");
    }

    // Buys two levels in one visit to the upgrade menu and follows the number through three
    // places: the item, the text on its details and the server's record. From a level of 3, for
    // instance, all three must come to 5.
    [Fact]
    public void AnUpgradeShowsTheNewCraftsmanshipOnTheItemsDetailsAndTheServerAgrees()
    {
        CloseAllAndCompare("greeting");
        OpenAndSettle("Inventory", CMenu.Id.Inventory);
        // The same object is held across the upgrade, so the later check of its level passes only
        // if the upgrade changes this item and does not put another in its place.
        var weapon = Hero.Equipment.Weapon!;
        var before = weapon.CraftsmanshipLevel;
        var worn = Menus.GetInventoryMenu().PlayerEquipmentInventoryView.GetItemView(weapon)!;
        ClickThrough(worn.button, CMenu.Id.InventoryItemDetail, "Upgrade");
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.ItemUpgradeInfo) && Menus.CanRunProcess());
        Step(30);
        // Looked up once and clicked twice, so the button must still be the live one after the
        // first level. The frames between the clicks let the first upgrade finish.
        var levelUp = UiProbe.Buttons().Find(button => button.Name.Contains("LevelUp", StringComparison.OrdinalIgnoreCase));
        Assert.True(UiProbe.Click(levelUp), Screen());
        Step(40);
        Assert.True(UiProbe.Click(levelUp), Screen());
        Step(40);

        // Back on the item's details, which now tell of two levels more.
        Assert.True(Menus.IsOpenedMenu(CMenu.Id.InventoryItemDetail), Screen());
        // The details are still open along with the upgrade menu, so this one Escape has to close
        // the upgrade menu and leave the details as the current one.
        Devices.Tap(Key.Escape);
        // Whatever RunUntil throws is caught as a value, so that the failure can be reported with
        // what the screen shows.
        var stuck = Record.Exception(() => Game.RunUntil(() => !Menus.IsOpenedMenu(CMenu.Id.ItemUpgradeInfo) && Menus.CanRunProcess()));
        Assert.True(stuck is null, Screen());
        Assert.Equal(CMenu.Id.InventoryItemDetail, Menus.CurrentOpenedMenuId);
        Step(30);
        Assert.Equal(before + 2, weapon.CraftsmanshipLevel);
        var detail = (CInventoryItemDetailMenu)Menus.GetMenu(CMenu.Id.InventoryItemDetail)!;
        Assert.EndsWith($"{before + 2}", detail.selectedItemView.ItemStatsView.craftsmanshipLevelText.PlainText);
        CloseAllAndCompare("upgrade");
        // CloseAllAndCompare has waited for the server by now, so the record read here already
        // contains both levels. Single also demands that the hero stands in it exactly once.
        Assert.Equal(before + 2, ServerRecord().Heroes.Single(hero => hero.Id == Hero.Id).Equipment.Weapon!.PrimaryItemValue!.CraftsmanshipLevel);
    }

    // Starts at craftsmanship 9, so that one level leads to 10, where the weapon gains one more
    // attribute. The weapon is worn throughout, so the hero must get that attribute without the
    // piece being taken off and put on again.
    [Fact]
    public void TheAttributeThatTheTopUpgradeAddsToAWornItemWorksOnTheHeroAtOnce()
    {
        // Seed changes the account on the server, while the client goes on with the old player
        // until ReloadMenu. Items must therefore be read only after the reload. The hero and its
        // level are carried over from the present player.
        Server.Seed(DeviceInfo.UniqueId, new AccountSeed { Hero = Hero.Id, Level = Hero.Level, Gear = CRarity.EId.Rare, Craftsmanship = 9, Materials = 5000, Gold = 500_000 });
        Game.ReloadMenu();
        CloseAllAndCompare("greeting");
        OpenAndSettle("Inventory", CMenu.Id.Inventory);
        var weapon = Hero.Equipment.Weapon!;
        Assert.Equal(9, weapon.CraftsmanshipLevel);
        var attributes = weapon.Attributes.Count;
        ClickThrough(Menus.GetInventoryMenu().PlayerEquipmentInventoryView.GetItemView(weapon)!.button, CMenu.Id.InventoryItemDetail, "Upgrade");
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.ItemUpgradeInfo) && Menus.CanRunProcess());
        Step(30);
        Assert.True(UiProbe.Click(UiProbe.Buttons().Find(button => button.Name.Contains("LevelUp", StringComparison.OrdinalIgnoreCase))), Screen());
        // The step to the top level is answered by the server while the menu is still open, so the
        // checks have to wait for that answer and for the frames that apply it.
        Game.WaitForServer();
        Step(60);

        Assert.Equal(10, weapon.CraftsmanshipLevel);
        Assert.Equal(attributes + 1, weapon.Attributes.Count);
        // Looks up all of the weapon's attributes on the hero, so an old one lost during the
        // upgrade fails the test just as a missing new one does.
        Assert.All(weapon.Attributes, attribute => Assert.Contains(attribute, Hero.AttributeController.Attributes));
        CloseAllAndCompare("top upgrade");
    }

    /// <summary>
    /// An upgrade is paid level by level on the screen and told to the server as the menu closes: an answer that brings the server's
    /// gold meanwhile must not give the player back what the levels cost.
    /// </summary>
    [Fact]
    public void AnUpgradeStaysPaidThroughAnAnswerThatCameWhileItsMenuWasOpen()
    {
        CloseAllAndCompare("greeting");
        OpenAndSettle("Inventory", CMenu.Id.Inventory);
        var weapon = Hero.Equipment.Weapon!;
        ClickThrough(Menus.GetInventoryMenu().PlayerEquipmentInventoryView.GetItemView(weapon)!.button, CMenu.Id.InventoryItemDetail, "Upgrade");
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.ItemUpgradeInfo) && Menus.CanRunProcess());
        Step(30);
        // Read once the menu has settled, so that the drop measured below comes from the level
        // alone.
        var gold = Player.Gold;
        Assert.True(UiProbe.Click(UiProbe.Buttons().Find(button => button.Name.Contains("LevelUp", StringComparison.OrdinalIgnoreCase))), Screen());
        // A few frames and no wait for the server: the price has to leave the client's purse at
        // once.
        Step(10);
        Assert.True(Player.Gold < gold, "The weapon was not upgraded: " + Screen());

        // The hub tells the server of each hero level seen, and the answer brings the server's gold and crystals.
        Root.ServerHits.SeeHeroLevel(Hero, Hero.SeenLevel);
        // The upgrade menu is still open, so the server does not know of the level yet. Say the
        // purse held 1,000 and the level cost 100: the client has 900 and the answer says 1,000.
        // If the client took that figure as it stands, the comparison after closing would find the
        // player 100 richer than the record.
        Step(10);
        Game.WaitForServer();
        CloseAllAndCompare("upgrade");
    }

    // Takes the hero's trader away from the server's record, so that the refresh fails there while
    // the client still shows a whole trader. What the client did ahead of the answer must then be
    // undone: the refresh under way, the crystals and the locked button.
    [Fact]
    public void AStockRefreshThatFailsOnTheServerGivesTheCrystalsAndTheButtonsBack()
    {
        CloseAllAndCompare("greeting");
        OpenAndSettle("Trader", CMenu.Id.Trader);
        var trader = Menus.GetTraderMenu()!;
        Assert.True(UiProbe.Click(trader.traderTabs.stockTab.Button), Screen());
        Step(30);
        var crystals = Player.Crystals;
        var id = Hero.Id;
        // Holds the trader's record while the server lacks it. The tuple assignment below
        // evaluates its right side first, so the old record is saved before null takes its place.
        CTraderTransportData? kept = null;

        // The server trips over a record it cannot read, and answers with an error of its own.
        Server.Edit(DeviceInfo.UniqueId, record => (kept, record.Heroes.Single(hero => hero.Id == id).Trader) = (record.Heroes.Single(hero => hero.Id == id).Trader, null!));
        // Which button can be pressed depends on whether a free refresh is left. The crystals must
        // end up unchanged in either case.
        var refresh = CRefreshView.Trader.HasFreeRefresh ? trader.refreshView.refreshFreeButton : trader.refreshView.refreshCurrencyButton;
        Game.RunUntil(() => UiProbe.PointOn(refresh) is not null && refresh.Interactable, 5);
        Assert.True(UiProbe.Click(refresh), Screen());
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.CustomMenu), 5);
        // Put back only after the dialog has shown that the error arrived: restored sooner, the
        // request might find a whole record and succeed. It must be back before the final
        // comparison, which reads the record.
        Server.Edit(DeviceInfo.UniqueId, record => record.Heroes.Single(hero => hero.Id == id).Trader = kept!);

        // Checked before the dialog is answered, because the scene that is waited for afterwards
        // could bring a fresh state and hide a client that had given nothing back.
        Assert.False(Root.TraderManager.IsRefreshing, "The refresh is still on its way");
        Assert.Equal(crystals, Player.Crystals);
        Assert.True(refresh.Interactable, "The refresh button stays dead");
        AnswerDialog("OK");
        Game.WaitForScene();
        CloseAllAndCompare("failed refresh");
    }

    // Removes the weapon's value from the server's record and then asks for the step from 9 to 10.
    // After the error the upgrade menu must agree to close, or the player would be caught in it.
    [Fact]
    public void ATopUpgradeThatFailsOnTheServerLetsTheUpgradeMenuClose()
    {
        Server.Seed(DeviceInfo.UniqueId, new AccountSeed { Hero = Hero.Id, Level = Hero.Level, Gear = CRarity.EId.Rare, Craftsmanship = 9, Materials = 5000, Gold = 500_000 });
        Game.ReloadMenu();
        CloseAllAndCompare("greeting");
        OpenAndSettle("Inventory", CMenu.Id.Inventory);
        var weapon = Hero.Equipment.Weapon!;
        ClickThrough(Menus.GetInventoryMenu().PlayerEquipmentInventoryView.GetItemView(weapon)!.button, CMenu.Id.InventoryItemDetail, "Upgrade");
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.ItemUpgradeInfo) && Menus.CanRunProcess());
        Step(30);

        // The server trips over a record it cannot read, and answers with an error of its own.
        var id = Hero.Id;
        CItemValueTransportData? kept = null;
        // No reload follows this edit: the client keeps its whole weapon and can still press the
        // button, and only the server meets the gap.
        Server.Edit(DeviceInfo.UniqueId, record =>
        {
            var stored = record.Heroes.Single(hero => hero.Id == id).Equipment.Weapon!;
            (kept, stored.PrimaryItemValue) = (stored.PrimaryItemValue, null);
        });
        Assert.True(UiProbe.Click(UiProbe.Buttons().Find(button => button.Name.Contains("LevelUp", StringComparison.OrdinalIgnoreCase))), Screen());
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.CustomMenu), 5);
        Server.Edit(DeviceInfo.UniqueId, record => record.Heroes.Single(hero => hero.Id == id).Equipment.Weapon!.PrimaryItemValue = kept);

        // Asked of the menu directly while the error dialog is still open, so the answer concerns
        // the upgrade menu itself and not which menu would take the Escape key.
        Assert.Equal(EMenuResult.Success, Menus.GetItemUpgradeInfoMenu().CanClose());
        AnswerDialog("OK");
        Game.WaitForScene();
        CloseAllAndCompare("failed top upgrade");
    }

    [Fact]
    public void SellingAndMergingGemsChangeTheClientFirstAndTheServerAgrees()
    {
        // Four rough rubies in the bag: three of them make one of the next quality.
        var gem = Root.ItemManager.GenerateGemItem(CGameValuesConfig.Items.GetGemId(CPricesConfig.EGemQuality.Rough, EGemType.Ruby), EGeneratePlace.MergeGem);
        // The gem is generated only to get a well-formed record. Edit puts that record on the
        // server, and the reload brings it into the client's bag. A count of four leaves one gem
        // over when three are merged.
        var record = gem.TransportData;
        record.Count = 4;
        var id = Hero.Id;
        Server.Edit(DeviceInfo.UniqueId, player =>
        {
            var bag = player.Heroes.Single(hero => hero.Id == id).Inventory;
            // A null marks a free slot, and the first one is filled. In a full bag IndexOf gives
            // -1 and the assignment throws, so the test needs room for one stack.
            bag.ItemData[Array.IndexOf(bag.ItemData, null)] = record;
        });
        Game.ReloadMenu();
        CloseAllAndCompare("greeting");

        OpenAndSettle("Inventory", CMenu.Id.Inventory);
        // The item in the bag comes from the reloaded record, so it is found by that record's guid
        // and not through the gem generated above.
        var rubies = Hero.Inventory.Items.OfType<CGemItem>().Single(each => each.Guid == record.ItemGuid);
        var bag = Menus.GetInventoryMenu().inventoryTabs.InventoryTabContent.PlayerInventoryView;
        var gold = Player.Gold;
        Assert.True(UiProbe.Click(bag.GetItemView(rubies)!.button), Screen());
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.InventoryItemDetail) && Menus.CanRunProcess());
        Step(30);

        // A gem tells what it gives in a weapon and in the other items, a row for each.
        Assert.True(UiProbe.Shows("Weapon :") && UiProbe.Shows("Other items :"), Screen());
        Assert.True(UiProbe.Click("Merge three"), Screen());
        Step(30);
        // 4 - 3 = 1: the gem left over stays in the same item object, which is sold further down.
        Assert.Equal(1, rubies.Count);
        Assert.True(Player.Gold < gold, "The merge cost nothing");
        Assert.Contains(Hero.Inventory.Items.OfType<CGemItem>(), each => each.Quality == (int)CPricesConfig.EGemQuality.Common);
        CloseAllAndCompare("merge");

        OpenAndSettle("Trader", CMenu.Id.Trader);
        var trader = Menus.GetTraderMenu()!;
        var sold = rubies;
        // Read again, because the merge has already lowered the purse and the sale must be
        // measured from here.
        gold = Player.Gold;
        var soldBefore = Player.SoldItemsCount;
        ClickThrough(trader.inventoryTabs.InventoryTabContent.PlayerInventoryView.GetItemView(sold)!.button, CMenu.Id.TraderItemDetail, "Sell");
        Assert.DoesNotContain(sold, Hero.Inventory.Items);
        Assert.True(Player.Gold > gold, "Nothing was paid for the item");
        CloseAllAndCompare("sale");
        // The client's count from before the sale is held against the server's count after it, so
        // the server must have booked this one sale.
        Assert.Equal(soldBefore + 1, ServerRecord().SoldItemsCount);
    }

    /// <summary>Merges are paid on the screen and told to the server as the bag closes, as upgrades are.</summary>
    [Fact]
    public void AMergeStaysPaidThroughAnAnswerThatCameWhileTheBagWasOpen()
    {
        var gem = Root.ItemManager.GenerateGemItem(CGameValuesConfig.Items.GetGemId(CPricesConfig.EGemQuality.Rough, EGemType.Ruby), EGeneratePlace.MergeGem);
        var record = gem.TransportData;
        // Exactly enough for one merge, so nothing of the stack is left: 3 - 3 = 0.
        record.Count = 3;
        var id = Hero.Id;
        Server.Edit(DeviceInfo.UniqueId, player =>
        {
            var bag = player.Heroes.Single(hero => hero.Id == id).Inventory;
            bag.ItemData[Array.IndexOf(bag.ItemData, null)] = record;
        });
        Game.ReloadMenu();
        CloseAllAndCompare("greeting");

        OpenAndSettle("Inventory", CMenu.Id.Inventory);
        var rubies = Hero.Inventory.Items.OfType<CGemItem>().Single(each => each.Guid == record.ItemGuid);
        var gold = Player.Gold;
        Assert.True(UiProbe.Click(Menus.GetInventoryMenu().inventoryTabs.InventoryTabContent.PlayerInventoryView.GetItemView(rubies)!.button), Screen());
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.InventoryItemDetail) && Menus.CanRunProcess());
        Step(30);
        Assert.True(UiProbe.Click("Merge three"), Screen());
        Step(30);
        Assert.True(Player.Gold < gold, "The merge cost nothing");

        // The level passed is the one already seen, so the call only serves to draw an answer with
        // the server's gold while the bag is open and the merge still untold.
        Root.ServerHits.SeeHeroLevel(Hero, Hero.SeenLevel);
        Step(10);
        Game.WaitForServer();
        CloseAllAndCompare("merge");
    }

    // Two clicks on the same spot with no frame between them must raise the companion by one level
    // and not by two.
    [Fact]
    public void ACompanionsLevelUpIsPaidOnceForADoubleClickAndTheServerAgrees()
    {
        Server.Seed(DeviceInfo.UniqueId, new AccountSeed { Hero = Hero.Id, Level = Hero.Level, Companion = ECharacterId.Dragonling });
        Game.ReloadMenu();
        CloseAllAndCompare("greeting");
        OpenAndSettle("Companions", CMenu.Id.Companions);
        var menu = (CCompanionsMenu)Menus.GetMenu(CMenu.Id.Companions)!;
        // With no companion selected the level counts as 0, and the check below then expects 1.
        var level = Hero.SelectedCompanion?.CompanionUpgradeInfo.CompanionLevel ?? 0;
        var gold = Player.Gold;
        var button = menu.companionInfoView.goldenButton;
        Game.RunUntil(() => UiProbe.PointOn(button) is not null && button.Interactable, 10);
        // Taken once before the first click, because the button may offer no point any more when
        // the second one is due.
        var point = UiProbe.PointOn(button)!.Value;
        Devices.Click(point);
        Devices.Click(point);
        // Runs long enough for a second level, had the second click been taken, to show in the
        // check below.
        Step(300);
        Assert.Equal(level + 1, Hero.SelectedCompanion!.CompanionUpgradeInfo.CompanionLevel);
        Assert.True(Player.Gold < gold, "The level cost nothing");
        CloseAllAndCompare("level-up");
    }

    /// <summary>The unlock dialog names one companion's price; a click behind it may show another before the price is paid.</summary>
    [Fact]
    public void TheUnlockDialogBuysNoOtherCompanionThanTheOneWhosePriceItShows()
    {
        Server.Edit(DeviceInfo.UniqueId, record => record.Crystals = 20_000);
        Game.ReloadMenu();
        CloseAllAndCompare("greeting");
        OpenAndSettle("Companions", CMenu.Id.Companions);
        var menu = (CCompanionsMenu)Menus.GetMenu(CMenu.Id.Companions)!;
        // The dialog is opened for the first of the two; the view is switched to the second while
        // the dialog still shows the first one's price.
        var (cheap, dear) = (ECharacterId.Mechanus, ECharacterId.Entropiala);
        menu.SelectCompanionView(cheap);
        Step(30);
        Assert.True(UiProbe.Click(menu.companionInfoView.unlockButton.button), Screen());
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.CustomMenu) && Menus.CanRunProcess(), 5);
        Step(30);
        var message = Menus.CustomMenu.Current?.messageText.PlainText ?? "";
        var name = menu.companionInfoView.nameText.PlainText.Trim();
        // The length is checked as well, because any text contains the empty string and a missing
        // name would otherwise pass.
        Assert.True(name.Length > 0 && message.Contains(name, StringComparison.OrdinalIgnoreCase), $"The dialog does not say that it buys {name}: \"{message}\"");
        var price = CGameValuesConfig.CompanionOffers[cheap].AlternativeCurrency.Price;
        // The button is recognised by a label that reads exactly the price, apart from spaces
        // around it.
        var buy = UiProbe.Buttons().Find(button => button.GetAllInChildren<Label>().Any(label => label.PlainText.Trim() == $"{price}"));
        Assert.True(buy is not null, Screen());

        menu.SelectCompanionView(dear);
        Step(5);
        Assert.True(UiProbe.Click(buy), Screen());
        Step(120);

        Assert.False(Player.IsCompanionUnlocked(dear), "The companion shown behind the dialog was bought");
        // The untouched purse shows that the first companion was not paid for either: once the
        // view has changed, the click buys nothing.
        Assert.Equal(20_000, Player.Crystals);
        Assert.True(Menus.EnableEscape, "Escape stays off");
        CloseAllAndCompare("unlock");
    }

    /// <summary>
    /// A purchase for money may unlock the companion while the unlock dialog still offers its prices, or be on its way to the server
    /// when the player clicks one of them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheUnlockDialogTakesNoPriceForACompanionBoughtMeanwhile(bool answered)
    {
        Server.Edit(DeviceInfo.UniqueId, record => record.Crystals = 20_000);
        Game.ReloadMenu();
        CloseAllAndCompare("greeting");
        OpenAndSettle("Companions", CMenu.Id.Companions);
        var menu = (CCompanionsMenu)Menus.GetMenu(CMenu.Id.Companions)!;
        // The companion is taken from the first offer that is still open for one not yet unlocked,
        // so the test names none and First throws if there is no such offer.
        var offer = Root.ShopOfferManager.GetOffers<CCompanionShopOffer>()!
            .First(each => each.CanBePurchased && !Player.IsCompanionUnlocked(each.CharacterId));
        var companion = offer.CharacterId;
        menu.SelectCompanionView(companion);
        Step(30);
        Assert.True(UiProbe.Click(menu.companionInfoView.unlockButton.button), Screen());
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.CustomMenu) && Menus.CanRunProcess(), 5);
        Step(30);
        var price = CGameValuesConfig.CompanionOffers[companion].AlternativeCurrency.Price;
        var buy = UiProbe.Buttons().Find(button => button.GetAllInChildren<Label>().Any(label => label.PlainText.Trim() == $"{price}"));
        Assert.True(buy is not null, Screen());

        // Must be set before the pay button is used, since that is when the store is asked to
        // confirm.
        ServiceDialogs.Presenter = new AgreeingStore();
        menu.companionInfoView.ClickPayMoneyButton();
        // When answered, the companion is already unlocked as the price in the old dialog is
        // clicked. Otherwise no frame runs between the purchase and the dialog's action, so the
        // price is chosen while the answer is still outstanding.
        if (answered)
        {
            Game.RunUntil(() => Player.IsCompanionUnlocked(companion), 5);
            Game.WaitForServer();
            Assert.True(UiProbe.Click(buy), Screen());
        }
        else
        {
            // The dialog's button buys once the dialog has closed, which may be while the purchase's answer is still to come.
            Assert.False(Player.IsCompanionUnlocked(companion));
            // Calls the button's two steps itself, because clicking and waiting for the dialog to
            // close would run frames in which the answer could arrive.
            var button = buy.GetInParent<CCustomMenuButton>()!;
            button.DoFirstAction();
            button.DoClick();
        }
        Step(120);

        Assert.True(Player.IsCompanionUnlocked(companion), "The purchase did not unlock the companion: " + Screen());

        // The companion was paid for with money, so any loss of crystals would mean that it was
        // paid for twice.
        Assert.Equal(20_000, Player.Crystals);
        Assert.True(Menus.EnableEscape, "Escape stays off");
        CloseAllAndCompare("unlock");
    }

    /// <summary>A store whose every purchase the player confirms at once.</summary>
    private sealed class AgreeingStore : IServicePresenter
    {
        /// <summary>
        /// Calls back before it returns, so the consent is there without a frame having passed.
        /// </summary>
        public void ConfirmPurchase(StoreProduct product, Action<bool> confirmed) => confirmed(true);
        public void ShowVideo(float seconds, Action<bool> watchedToEnd) => watchedToEnd(true);
    }

    // Returns the button of the first view, in list order, that holds an item and offers a point
    // to click; empty slots and views out of reach are passed over. It fails the test if there is
    // none, so callers get a usable button.
    private static Button Reachable(List<CInventoryItemView> views)
    {
        var found = views.Where(each => each.Item is not null).Select(each => each.button).FirstOrDefault(button => UiProbe.PointOn(button) is not null);
        Assert.True(found is not null, $"None of {views.Count} items can be reached: {Screen()}");
        return found;
    }

    /// <summary>Clicks the main menu's button now and then until its menu is open.</summary>
    private void OpenAndSettle(string caption, CMenu.Id id)
    {
        // Tries the caption at frame 0 and at multiples of 60, and only while the menu is closed
        // and the manager is free. If the manager is busy at frame 60, the next try comes at 120.
        // The spacing keeps a second click from landing on a menu that is just opening.
        for (int frame = 0; frame < 600 && !(Menus.IsOpenedMenu(id) && Menus.CanRunProcess()); frame++)
        {
            if (frame % 60 == 0 && !Menus.IsOpenedMenu(id) && Menus.CanRunProcess())
                UiProbe.Click(caption);
            Step();
        }

        // The loop also ends when its 600 frames are used up, so whether the menu opened has to be
        // checked here.
        Assert.True(Menus.IsOpenedMenu(id), $"{id} did not open: {Screen()}");

        // Past the blend that some menus open behind.
        Step(90);
    }

    /// <summary>Opens an item's details with a click, and presses one of its buttons.</summary>
    private void ClickThrough(Button item, CMenu.Id detail, string caption)
    {
        // Gives an item that cannot be reached yet up to 180 frames. The loop ends quietly either
        // way, and the click after it decides.
        for (int frame = 0; frame < 180 && UiProbe.PointOn(item) is null; frame++)
            Step();
        Assert.True(UiProbe.Click(item), "The item cannot be clicked: " + Screen());
        Game.RunUntil(() => Menus.IsOpenedMenu(detail) && Menus.CanRunProcess());
        // The details can be open before their buttons can be found, so the button is waited for
        // separately.
        for (int frame = 0; frame < 180 && UiProbe.FindButton(caption) is null; frame++)
            Step();
        Assert.True(UiProbe.Click(caption), $"No '{caption}' button: {Screen()}");
        // Lets the press take effect. It does not wait for the server; a caller that needs the
        // answer has to do so itself.
        Step(30);
    }

    // Closes the menus, waits for the server and only then compares, since changes that are sent
    // as a menu closes would otherwise be missing from the record. The argument only names the
    // step in the failure messages.
    private void CloseAllAndCompare(string after)
    {
        // One way out is tried per round: a Claim button, then the popup's own button, and Escape
        // only if neither was clicked. Closing one menu may uncover another, so the rounds go on
        // until none is open.
        var stuck = Record.Exception(() => Game.RunUntil(() =>
        {
            // An offer that greets the player may hold the back key until it is answered.
            if (Menus.AllOpenedMenus.Count > 0 && Menus.CanRunProcess() && !UiProbe.Click("Claim") && !LeavePopup())
                Devices.Tap(Key.Escape);
            Step(10);
            return Menus.AllOpenedMenus.Count == 0;
        }, 30));
        Assert.True(stuck is null, $"The menus did not close after the {after}: {Screen()}");
        Game.WaitForServer();
        // The difference is caught rather than thrown on, so that it can be reported together with
        // the step that led to it.
        var failure = Record.Exception(() => AssertPlayerMatchesServer());
        Assert.True(failure is null, $"After the {after}: {failure?.Message}");
    }

    // Returns false if the current menu is no popup or none of its buttons could be clicked, and
    // the caller then falls back on Escape. The button's path must contain the current menu's id,
    // so that a Close belonging to a menu underneath is not pressed by mistake.
    private static bool LeavePopup()
    {
        var top = Menus.CurrentOpenedMenuId.ToString();
        return Menus.GetMenu(Menus.CurrentOpenedMenuId) is CPopupBase && UiProbe.Click(UiProbe.Buttons().Find(button =>
            UiProbe.PathOf(button.SceneObject).Contains(top, StringComparison.Ordinal) && button.Name is "Close" or "Popup.Later"));
    }

    // Gives the ids of the open menus in brackets and then the texts on the screen. As an argument
    // of an assertion it is built even when the assertion passes, so it has to work with no menu
    // open as well.
    private static string Screen() => $"[{string.Join(",", Menus.AllOpenedMenus.Select(menu => menu.id))}] "
        + string.Join(" | ", UiProbe.Labels().Select(label => label.PlainText));
}
