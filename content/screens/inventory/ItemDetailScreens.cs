/*
 * Builds the item detail windows on one common frame. Window makes the menu, the preview, the
 * power cards, the two item columns and a row of buttons, and hands that row out so that Inventory
 * and Trader can append their own buttons. Preview sets up a small 3D scene with its own camera
 * and light, while Column splits each item between a title row and a scrolling list. Texts and
 * sprites that depend on the item start empty, and the menus hold the references through which
 * they are filled.
 */
namespace DizuzezoLegend.Content;

/// <summary>The three item detail windows. They share the preview, the powers and the two columns, and differ in their buttons.</summary>
internal static class ItemDetailScreens
{
    private const float SideWidth = 560;
    private const float TitleHeight = 190;
    private const float ButtonsHeight = 140;
    /// <summary>
    /// The titles and the stats are laid out as separate rows, and sharing this gap keeps each list
    /// under its own title.
    /// </summary>
    private const float ColumnGap = 48;
    private const float PreviewDistance = 4;

    public static CInventoryItemDetailMenu Inventory()
    {
        var menu = Window<CInventoryItemDetailMenu>(CMenu.Id.InventoryItemDetail, out var buttons);
        menu.emptyAllSocketsButton = buttons.Button("Menu.ItemDetail.RemoveGems", icon: Icons.Socket).Wide(440);

        // The price part comes back through the out parameter. Its icon is always gold here, so
        // only the amount is given to the menu.
        menu.mergeGemsButton = buttons.PriceButton(out var price, "Menu.ItemDetail.Merge", ButtonRole.Main).Wide(420);
        price.Icon.Sprite = Icons.Gold;
        menu.mergeGemsSoftCurrencyValue = price.Amount;
        menu.upgradableMergeGemsMenuMarker = InventoryWidgets.UpgradeMarker(menu.mergeGemsButton, 64).At(Align.TopRight, -16, -16).Pivoted();

        menu.upgradeButton = buttons.Button("Menu.ItemDetail.Upgrade", ButtonRole.Confirm, Icons.Anvil).Wide(400);
        // This takes the button's first child as the picture, so it depends on the order in which
        // Button builds its parts.
        menu.upgradeImageObject = menu.upgradeButton.Transform.GetChild(0).SceneObject;
        menu.upgradableItemMenuMarker = InventoryWidgets.UpgradeMarker(menu.upgradeButton, 80).At(Align.Left, 20, 4).Pivoted();
        MenuScreens.Taught(menu.upgradeButton, ETutorialTaskId.OpenChestAndUpgradeClickUpgradeButton);

        // The button has no text key because its caption varies; equipText is what the menu writes
        // to. The explicit name gives it a fixed identity without one.
        menu.equipOrUseButton = buttons.Button(null, ButtonRole.Main).Wide(400).Pivoted().Named("Equip");
        menu.equipText = menu.equipOrUseButton.Caption();
        // One button serves two tutorial tasks, equipping the weapon and equipping the armour.
        MenuScreens.Taught(menu.equipOrUseButton, ETutorialTaskId.InitialGameEquipWeapon, ETutorialTaskId.InitialMenuEquipArmor);
        return menu;
    }

    public static CTraderItemDetailMenu Trader()
    {
        var menu = Window<CTraderItemDetailMenu>(CMenu.Id.TraderItemDetail, out var buttons);
        menu.equipOrUseButton = buttons.Button("Menu.ItemDetail.Equip", ButtonRole.Confirm).Wide(400).Pivoted();
        menu.buyButton = buttons.Button(null, ButtonRole.Main).Sized(420, ButtonsHeight).Named("Trade");
        menu.buyText = menu.buyButton.Caption().Points(Theme.SmallSize).Dock(Align.Top, 44, new Edges(20, 14));
        // The price lies under the caption: of the button's 140, 52 is kept above and 18 below,
        // which leaves 70.
        var price = menu.buyButton.Price().Fill(16, 52, 16, 18);
        (menu.priceText, menu.currencyIcon) = (price.Amount, price.Icon);
        MenuScreens.Taught(menu.buyButton, ETutorialTaskId.InitialMenuBuyArmor);
        return menu;
    }

    /// <summary>
    /// Nothing is appended to the button row, so it holds just the move button and the spacer that
    /// Window puts there.
    /// </summary>
    public static CLeaderboardInspectItemDetailMenu Leaderboard() =>
        Window<CLeaderboardInspectItemDetailMenu>(CMenu.Id.LeaderboardInspectItemDetail, out _);

    private static T Window<T>(CMenu.Id id, out UiRect buttons) where T : CItemDetailMenu, new()
    {
        var menu = MenuScreens.Menu<T>(id);
        menu.isOverlayMenu = true;

        // The window has a close button of its own; the top bar keeps what the screen below showed, without the tier badge, whose
        // page would open over the details while the bar's close button waits for them.
        (menu.showCloseButton, menu.oraclePanelEnable) = (false, false);
        menu.Dimmer();
        var window = menu.Window("Menu.ItemDetail.Title", 2240, 1160).At(Align.Center, 0, -80);
        menu.closeButton = window.Close;

        // Raising the lower edge by 156, the buttons' 140 and a gap of 16, keeps the side clear of
        // the button row. The columns get the same margin below.
        var side = window.Body.Group("Side").Dock(Align.Left, SideWidth).With(rect => rect.OffsetMin += new Vector2(0, ButtonsHeight + 16));
        var stage = side.Inset().Dock(Align.Top, SideWidth - 8);
        stage.Glow(Theme.Bronze.WithAlpha(0.35f), SideWidth - 20);
        menu.itemRender = Preview(stage);
        menu.canNotWearIcon = InventoryWidgets.CanNotWear(stage, 96).At(Align.TopLeft, 20, 20);
        menu.potencialIcon = stage.Picture(Skins.Plate, Theme.Green.Darker(0.4f)).Dock(Align.Bottom, 60, 14).Named("Potential");
        menu.potencialIcon.Text("Menu.ItemDetail.Potential", Theme.SmallestSize).Fill(8);
        // The defence card sits at the bottom and is 130 high, so an offset of 144 leaves 14
        // between the two.
        menu.offensePowerView = Changing(InventoryWidgets.Power<COffensePowerView>(side, SideWidth).At(Align.Bottom, 0, 144));
        menu.defensePowerView = Changing(InventoryWidgets.Power<CDefensePowerView>(side, SideWidth).At(Align.Bottom));

        var main = window.Body.Group("Columns").Fill(SideWidth + 40, 0, 0, ButtonsHeight + 16);
        var titles = main.Group("Titles").Dock(Align.Top, TitleHeight).AsRow(ColumnGap, stretch: true);
        // The scroll starts 24 below the titles, and the separator runs through that gap at 6. The
        // negative right margin lets it reach 26 past the columns.
        var scroll = main.Scroll<ScrollView>().Fill(0, TitleHeight + 24, -26, 0);
        menu.statsContent = scroll.Content.AsRow(ColumnGap, Align.TopLeft);
        // The order of these calls sets the order on screen: the selected item first, the compared
        // one after it, in both the titles and the stats.
        menu.selectedItemView = Column<CItemDetailItemView>(titles, scroll.Content);
        menu.comparedItemView = Column<CItemDetailComparedItemView>(titles, scroll.Content);
        menu.comparedItemView.Text("Menu.ItemDetail.Equipped", Theme.SmallestSize).Note().Dock(Align.Top, 36);
        // The line is a child of the columns group, not of the compared column, so hiding that
        // column's object doesn't hide it. The view holds it and has to switch it itself.
        menu.comparedItemView.separatorLine = main.Divider(1500).At(Align.Top, 0, TitleHeight + 6).UiRect;

        // The row is built last but must be assigned before returning. Move comes first and the
        // spacer pushes what callers add later to the right.
        buttons = window.Body.Row(32, Align.Right).Dock(Align.Bottom, ButtonsHeight);
        menu.moveButton = buttons.Button(null, icon: Icons.Swap).Wide(SideWidth).Named("Move");
        menu.moveText = menu.moveButton.Caption();
        buttons.Spacer();
        return menu;
    }

    private static T Changing<T>(T view) where T : CPowerView
    {
        // On a card 560 wide the pill covers 340 to 540, clear of the value, which ends at 314.
        view.changedBackground = view.Picture(Skins.Pill).At(Align.Right, 20, 0, 200, 72);
        view.changedValueText = view.changedBackground.Label("", 42).Outlined().OneLine().Fill(12, 4, 12, 4);
        return view;
    }

    private static CItemModelRender Preview(Component stage)
    {
        var picture = stage.Viewport().Fill(8).Blocking();
        var render = picture.Add<CItemModelRender>();
        render.rawImage = picture;

        // The scene hangs under the picture but is on the UI3D layer, the one layer that the
        // camera draws and the light reaches.
        var holder = render._3Dholder = new SceneObject("Studio", picture.Transform) { Layer = Layers.UI3D };
        render.modelHolder = new SceneObject("Model", holder.Transform).Transform;
        render.modelRotator = picture.Add<CMgModelRotator>(rotator => InventoryScreen.Turn(rotator, 0.6f));
        // Only the model's holder turns; the camera and the light are its siblings and stay still.
        render.modelRotator.objectToRotate = render.modelHolder;

        // The camera is created disabled, so it draws nothing by itself; CItemRenderCamera gets
        // the reference to it.
        var camera = new SceneObject("Camera", holder.Transform).Add<Camera>(made =>
        {
            (made.CullingMask, made.Background, made.NearClip, made.FarClip, made.Enabled) = (1 << Layers.UI3D, Color.Clear, 0.5f, 10, false);
            made.ShadowDistance = 0;
            // The fog starts at 50, far beyond the far clip of 10, so it never tints the item.
            made.Atmosphere = new Atmosphere { Sky = Color.Hex("#9aa2b8"), Ground = Color.Hex("#6a5e5c"), FogStart = 50, FogEnd = 100, Vignette = 0 };
            // Turning the offset by the same 18 degrees as the camera keeps it aimed at the
            // holder's origin. The distance stays 4, about 3.80 back and 1.24 in height, well
            // inside the clip range.
            made.Transform.SetLocalPose(Quaternion.Euler(18, 0, 0) * new Vector3(0, 0, -PreviewDistance), Quaternion.Euler(18, 0, 0), Vector3.One);
        });
        render.renderCamera = camera.Add<CItemRenderCamera>(made => made.renderCamera = camera);
        render.light = new SceneObject("Key", holder.Transform).Add<Light>(light =>
        {
            (light.Kind, light.Color, light.Intensity, light.CullingMask) = (LightKind.Directional, Color.Hex("#fff0d8"), 0.7f, 1 << Layers.UI3D);
            light.Transform.LocalRotation = Quaternion.Euler(40, 30, 0);
        });
        return render;
    }

    private static T Column<T>(Component titles, Component content) where T : CItemDetailItemView, new()
    {
        // The returned view sits on the title group, while its stats list lies under the scroll's
        // content and is reached through itemStatsView.
        var column = titles.Group("Title").Flex().Add<T>();
        column.itemTitleView = column.Add<CItemTitleView>(title =>
        {
            title.itemNameText = column.Label("", 46).Bold().Fill(0, 34, 0, 56);
            // The band has its own canvas group, and the text is its sibling, so the fading
            // doesn't touch the words.
            title.itemDescriptionImage = column.Picture(Skins.Band).Dock(Align.Bottom, 52).With(band => band.Add<CanvasGroup>().Alpha = 0.4f);
            title.itemDescriptionText = column.Label("", Theme.SmallSize).Outlined().OneLine().Dock(Align.Bottom, 52);
        });

        var list = content.Group("Stats").Flex().AsColumn(8, stretch: true).FitHeight();
        var stats = column.itemStatsView = list.Add<CItemStatsView>();
        stats.craftsmanshipLevelText = list.Label("", Theme.SmallSize).Note().Aligned(Align.Left).High(42).Pivoted(Align.Left);
        stats.craftsmanshipLevelObject = stats.craftsmanshipLevelText.SceneObject;
        stats.mainStat = Line(list, 50).With(line => line.statText.Bold());
        // Each list begins with a single hidden line in a group that fits its height, so an empty
        // section takes little room.
        stats.secondaryStats = [Line(list.Group("Secondary").AsColumn(6, stretch: true).FitHeight(), 36)];
        stats.itemSetStats = [Line(list.Group("Set").AsColumn(6, padding: new Edges(0, 14, 0, 0), stretch: true).FitHeight(), 34)];
        return column;
    }

    private static CItemStatView Line(Component list, float size)
    {
        var row = list.Group("Line").AsRow(12, Align.Left).FitHeight().Hidden();
        return row.Add<CItemStatView>(line =>
        {
            line.socketImage = row.Icon(null, 48);
            // The text takes the width left beside the socket and may wrap; the row fits its
            // height to it.
            line.statText = row.Label("", size).Paragraph().Flex().Pivoted(Align.Left);
            line.defaultEmptySocket = Icons.Socket;
        });
    }
}
