namespace DizuzezoLegend.Content;

/// <summary>
/// The trader: the hero's bag and stash on the left, the trader's stock, buy-back and potions on the right; selling everything of
/// the ticked rarities below the bag, and a new stock below the trader's side. Items are sold and bought by dragging them across.
/// </summary>
internal static class TraderScreen
{
    private static readonly (CRarity.EId Rarity, Color Color)[] SellableRarities =
    [
        (CRarity.EId.Normal, Theme.Normal), (CRarity.EId.Magical, Theme.Magic), (CRarity.EId.Rare, Theme.Rare), (CRarity.EId.Epic, Theme.Epic),
    ];

    /// <summary>Fields in a row of each side, the same on both so that the hero's fields and the trader's are of one size.</summary>
    private const int Columns = 6;

    /// <summary>The fewest, for the largest fields, that a small bag or stock takes to fill its half.</summary>
    private const int FewestColumns = 4;

    public static CTraderMenu Trader()
    {
        var menu = MenuScreens.Page<CTraderMenu>(CMenu.Id.Trader, "Menu.Trader.Title", Theme.Bronze, out var body);
        var dragger = InventoryWidgets.Dragger(menu);

        var left = body.Group("Hero").Span(0, 0, 0.5f, 1, new Edges(Theme.Margin, 0, 12, 20));
        menu.inventoryTabs = InventoryWidgets.PlayerTabs(left.Group("Bags").Fill(0, 0, 0, 150), dragger);

        // Half the screen wide, a bag of five to a row would leave its last row under the hint and the buttons below it.
        // A bag of a few fields takes fewer to a row, and larger, to fill its half rather than leave it empty under them.
        var bag = ((CInventoryTabContent)menu.inventoryTabs.inventoryTab.content).playerInventoryView;
        (bag.fixedColumns, bag.fewestColumns) = (Columns, FewestColumns);
        ((CStashTabContent)menu.inventoryTabs.stashTab.content).stashInventoryView.fixedColumns = Columns;
        menu.sellAllView = SellAll(left.Group("SellAll").Dock(Align.Bottom, 136));

        var right = body.Group("Trader").Span(0.5f, 0, 1, 1, new Edges(12, 0, Theme.Margin, 20));
        menu.traderTabs = Stock(right.Group("Wares").Fill(0, 0, 0, 150), dragger);
        menu.refreshView = Refresh(right.Group("Refresh").Dock(Align.Bottom, 136));
        dragger.Transform.SetAsLastSibling();
        return menu;
    }

    /// <summary>What a video may bring: the chance of each rarity for the trader's mystery item.</summary>
    public static CRewardedItemInfoMenu RewardedItemInfo()
    {
        var menu = MenuScreens.Dialog<CRewardedItemInfoMenu>(CMenu.Id.RewardedItemInfo, "Menu.Trader.RewardedItem.Title", 1000, 820, out var window);
        var column = window.Body.Column(18, stretch: true).Fill(new Edges(60, 40));
        column.Text("Menu.Trader.RewardedItem.Description").High(120);
        menu.magicDropProbabilityText = Chance(column, "Rarity.2.Name", Theme.Magic);
        menu.rareDropProbabilityText = Chance(column, "Rarity.3.Name", Theme.Rare);
        menu.epicDropProbabilityText = Chance(column, "Rarity.4.Name", Theme.Epic);
        menu.legendaryDropProbabilityText = Chance(column, "Rarity.5.Name", Theme.Legendary);
        menu.setDropProbabilityText = Chance(column, "Rarity.6.Name", Theme.Set);
        return menu;
    }

    private static CTraderTabs Stock(Component parent, CItemDragger dragger)
    {
        var tabs = parent.Group("TraderTabs").Add<CTraderTabs>();
        var panel = tabs.Panel().Fill(0, InventoryWidgets.TabHeight - 6, 0, 0);
        var buttons = tabs.Row(8, Align.Left).Dock(Align.Top, InventoryWidgets.TabHeight, new Edges(24, 0));
        tabs.stockTab = Page<CStockTabContent>(buttons, panel, "Menu.Trader.Stock", Icons.Trader, dragger);
        tabs.buyBackTab = Page<CBuyBackTabContent>(buttons, panel, "Menu.Trader.BuyBack", Icons.Gold, dragger);
        tabs.potionTab = Page<CPotionTabContent>(buttons, panel, "Menu.Trader.Potions", Icons.Health, dragger);
        return tabs;
    }

    private static CTab Page<T>(Component buttons, Component panel, string key, Sprite icon, CItemDragger dragger) where T : CTraderTabContent, new()
    {
        var button = (CTabButton)buttons.Tab<CTabButton>(key, icon).Button;
        (button.openedSpriteReference, button.closedSpriteReference) = (MenuScreens.ReferenceTo(Skins.TabOf(true)), MenuScreens.ReferenceTo(Skins.TabOf(false)));
        var page = panel.Layer(key).Fill(22).Add<T>();
        page.traderInventoryView = InventoryWidgets.Grid<CTraderInventoryView, CTraderInventory, CTraderItemDetailMenu>(page);
        (page.traderInventoryView.fixedColumns, page.traderInventoryView.fewestColumns) = (Columns, FewestColumns);
        page.dragger = dragger;
        page.scrollRect = page.traderInventoryView.scrollRect;
        return new CTab { button = button, content = page };
    }

    private static CSellAllView SellAll(Component parent)
    {
        var view = parent.Card().Fill().Add<CSellAllView>();
        var row = view.Row(18, Align.Left).Fill(new Edges(24, 12));
        var sell = MenuScreens.Taught(row.PriceButton(out var price, "Menu.Trader.SellAll").Sized(380, 112), ETutorialTaskId.SellAllButton);
        view.sellAllButton = sell.Add<CSellAllButton>(button => (button.sellAllButton, button.sellAllPrice) = (sell, price.Amount));
        view.sellAllCheckBoxes = [.. SellableRarities.Select(each => RarityBox(row, each.Rarity, each.Color))];
        return view;
    }

    private static CSellAllCheckBox RarityBox(Component parent, CRarity.EId rarity, Color color)
    {
        // The face takes the pointer: the box is pressed on it, and the check and the glow on top let the pointer through.
        var face = parent.Picture(Skins.SlotOf(color.Darker(0.35f))).Blocking().Sized(96, 96).Named($"Sell{rarity}");
        var glow = face.Glow(color, 150).With(image => image.Enabled = false);
        var check = face.Icon(Icons.Check, 64).With(image => image.Enabled = false);
        var button = face.Add<Button>(made => made.TargetGraphic = face);
        return face.Add<CSellAllCheckBox>(box => (box.rarityId, box.button, box.checkIcon, box.glow) = (rarity, button, check, glow));
    }

    private static CRefreshView Refresh(Component parent)
    {
        var view = parent.Card().Fill().Add<CRefreshView>();
        var row = view.Row(18, Align.Right).Fill(new Edges(24, 12));

        var timer = row.Group("Timer").Sized(300, 100);
        view.refreshTimerGo = timer.SceneObject;
        view.refreshTimerText = timer.Label("", Theme.SmallSize).Note().Fill();

        view.refreshFreeButton = row.Button("Menu.Trader.Refresh.Free", ButtonRole.Confirm, Icons.Refresh).Sized(300, 112);
        view.freeRefreshMenuMarker = MenuScreens.Marker(view.refreshFreeButton);
        view.adsRefreshButton = row.Button<CMgRewardedVideoButton>("Menu.Trader.Refresh", ButtonRole.Special, Icons.Video).Sized(300, 112);
        var or = row.Text("Menu.Trader.Or", Theme.SmallSize).Note().Sized(80, 100);
        view.orGo = or.SceneObject;

        // The name over the price, as on the sell-all button: side by side they overlapped. It costs a token while the player has one.
        view.refreshCurrencyButton = row.PriceButton(out var crystals, "Menu.Trader.Refresh").Sized(360, 112);
        crystals.Icon.Sprite = Icons.Crystals;
        view.crystalsGo = crystals.SceneObject;
        var tokens = view.refreshCurrencyButton.Price(Icons.Token).Fill(16, 52, 16, 18);
        view.tokensGo = tokens.SceneObject;
        view.refreshTokensText = tokens.Amount;
        view.refreshPrice = crystals.Amount;
        (view.defaultPriceColor, view.redPriceColor) = (Color.White, Theme.Red);

        view.stockRefreshServerLoadingScreen = MenuScreens.ServerWait(view);
        return view;
    }

    private static Label Chance(Component parent, string rarityKey, Color color)
    {
        var row = parent.Inset().High(84).Named(rarityKey);
        row.Text(rarityKey).Tinted(color).Aligned(Align.Left).Fill(new Edges(30, 6, 200, 6));
        return row.Label("").Bold().Aligned(Align.Right).Fill(new Edges(200, 6, 30, 6));
    }
}
