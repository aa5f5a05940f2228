/*
 * Builds the item parts that several screens share and hands each view the references it works
 * with. PlayerTabs lays out the pages: Page makes one, PlayerGrid fills it with a Grid and a
 * footer, and TabButton makes the button that opens it and takes drops. FieldTemplate and
 * ItemTemplate build the pieces with pool ids, using Dress and DressField for the look. Much of
 * what is made here starts hidden, empty or at zero alpha, and the views hold the references
 * needed to change that. ItemIcons paints the few sprites that belong to these parts alone.
 */
using InventoryId = ServerData.CInventoryConfig.EId;

namespace DizuzezoLegend.Content;

/// <summary>The parts that every screen with items is made of: item views, grids, and the player's tabs.</summary>
public static class InventoryWidgets
{
    /// <summary>
    /// Both templates use this size, so an item covers its field exactly.
    /// </summary>
    public const float FieldSize = 190;
    public const float TabHeight = 96;

    /// <summary>
    /// Dress makes this many placeholders and hangs the count text on the first, so it must be at
    /// least 1.
    /// </summary>
    private const int SocketSlots = 6;

    /// <summary>
    /// Both sprites are made once, when the class is initialised, and shared by the views that
    /// receive them.
    /// </summary>
    public static Sprite EmptyField { get; } = Skins.SlotOf(Theme.SlateLight);
    public static Sprite LitField { get; } = Skins.SlotOf(Theme.Green);

    /// <summary>Add it last, so that what is dragged lies over everything else.</summary>
    public static CItemDragger Dragger(Component parent) =>
        parent.Group("Dragger").Add<CItemDragger>(dragger => dragger.draggedItemViewParent = dragger.Get<UiRect>());

    /// <summary>A scrolling grid that fills its parent.</summary>
    public static TView Grid<TView, TInventory, TDetail>(Component parent)
        where TView : CBasicInventoryView<TInventory, TDetail>, new()
        where TInventory : CBasicInventory
        where TDetail : CItemDetailMenu
    {
        var scroll = parent.Scroll<ScrollView>().Fill();
        // The view sits on the scroll's own object, so a caller that lays out the returned view
        // resizes the whole scroll area.
        return scroll.Add<TView>(view =>
        {
            view.scrollRect = scroll;
            view.content = scroll.Content;
            // Fields come before items, so that items are drawn over them.
            view.fieldsParent = scroll.Content.Group("Fields");
            view.itemsParent = scroll.Content.Group("Items");
        });
    }

    /// <summary>The bag and the stash, and if asked the ground, as tabs over a panel. It fills its parent.</summary>
    public static CInventoryTabs PlayerTabs(Component parent, CItemDragger dragger, bool withGround = false)
    {
        var tabs = parent.Group("PlayerTabs").Add<CInventoryTabs>();
        // The panel starts at 90 while the tabs are 96 high, so they overlap by 6 and leave no
        // seam. The buttons are made after the panel and so lie over its edge.
        var panel = tabs.Panel().Fill(0, TabHeight - 6, 0, 0);
        var buttons = tabs.Row(8, Align.Left).Dock(Align.Top, TabHeight, new Edges(24, 0));

        var bag = Page<CInventoryTabContent>(panel, "Bag");
        // The tabs are passed on because PlayerGrid gives them to the view. The bag and the stash
        // can be expanded, the ground can't.
        bag.playerInventoryView = PlayerGrid<CInventoryInventoryView, CInventory>(bag, tabs, expands: true);
        bag.dragger = dragger;
        tabs.inventoryTab = new CTab { content = bag, button = TabButton(buttons, InventoryId.Inventory, Icons.Bag, dragger) };

        var stash = Page<CStashTabContent>(panel, "Stash");
        stash.stashInventoryView = PlayerGrid<CStashInventoryView, CInventory>(stash, tabs, expands: true);
        stash.dragger = dragger;
        tabs.stashTab = new CTab { content = stash, button = TabButton(buttons, InventoryId.Stash, Icons.Chest, dragger) };
        // Without the ground, groundTab is left as CInventoryTabs made it, so code that uses it
        // must allow for that.
        if (!withGround)
            return tabs;

        var ground = Page<CGroundTabContent>(panel, "Ground");
        ground.groundInventoryView = PlayerGrid<CGroundInventoryView, CGround>(ground, tabs, expands: false);
        ground.dragger = dragger;
        tabs.groundTab = new CTab { content = ground, button = TabButton(buttons, InventoryId.Ground, Icons.Map, dragger) };
        return tabs;
    }

    /// <summary>The button of an inventory's tab. With a dragger it takes drops.</summary>
    public static CInventoryTabButton TabButton(Component parent, InventoryId inventory, Sprite icon, CItemDragger? dragger)
    {
        // The text key holds the number of the enum value, not its name: a value of 2 gives
        // "Inventory.2.Name". Renumbering the enum would therefore change which text a tab shows.
        var tab = parent.Tab<CInventoryTabButton>($"Inventory.{(int)inventory}.Name", icon).Named($"{inventory}Tab");
        var button = (CInventoryTabButton)tab.Button;
        button.inventoryId = inventory;
        // Each tab button registers these same two names again, with factories that paint the same
        // pictures. A different look for one tab needs a name of its own.
        button.openedSpriteReference = CAtlasedSpriteReference.Register("Inventory/OpenedTab", () => Skins.TabOf(true));
        button.closedSpriteReference = CAtlasedSpriteReference.Register("Inventory/ClosedTab", () => Skins.TabOf(false));
        // Solid, so that no part of the name shows round the lock.
        var cover = tab.LockCover(56).Tinted(Theme.Ink);
        button.lockObject = cover.SceneObject;

        // The cover is the locked look itself: greyed as a disabled button's parts are, it turned into a bright slab.
        button.ignoreObjOnDisable.AddRange([cover.SceneObject, cover.Transform.GetChild(0).SceneObject]);
        // Without a dragger the button is complete here: it opens its tab and has no drop zone.
        if (dragger == null)
            return button;

        // The negative margins let the flap reach 2 past the tab at the sides and 8 past it above
        // and below.
        var flap = tab.Picture(Skins.CardOf(Theme.Blue)).Fill(-2, -8, -2, -8).Named("Dropzone");
        button.dragger = dragger;
        button.dropzone = flap.Add<CDropzone>(zone =>
        {
            zone.inventoryId = inventory;
            // The flap starts transparent but active; its zone holds this group and can fade it
            // in.
            zone.group = flap.Add<CanvasGroup>(group => group.Alpha = 0);
            zone.moveImage = flap;
            zone.moveText = flap.Label("", Theme.SmallSize).Outlined().Fill(12);
            // The flap is already made with this blue card, so it matches the unselected state
            // from the start.
            zone.unselectedMoveSprite = Skins.CardOf(Theme.Blue);
            zone.selectedMoveSprite = Skins.CardOf(Theme.Green);
        });
        return button;
    }

    /// <summary>Gives a view its rarity, picture and sockets, under <paramref name="face"/>, and makes it clickable.</summary>
    public static T Dress<T>(T view, Component face) where T : CItemViewBase
    {
        const float inset = 14;
        view.backgroundImage = face.Picture(EmptyField).Named("Rarity");
        // The picture is drawn 14 in from each edge, and the equal raycast margin lets the pointer
        // hit that border too. Change the two together, which is why they share one constant.
        view.image = face.Icon().Fill(inset).Blocking().With(image => image.RaycastMargin = inset).Named("Picture");
        view.emptySocketBackground = Icons.Socket;
        view.socketsLayout = face.Group("Sockets").At(Align.BottomLeft, 12, 12, 120, 90).AsGrid(48, 48, gap: 0, align: Align.BottomLeft);
        // The placeholders start hidden and without a sprite; emptySocketBackground is the picture
        // for a socket with nothing in it.
        view.socketPlacehorders = [.. Enumerable.Range(0, SocketSlots).Select(_ => view.socketsLayout.Icon(null, 48).Hidden())];
        // As a child of the first placeholder, the count can be seen only while that one is shown.
        view.socketCountText = view.socketPlacehorders[0].Label("", Theme.SmallestSize).Outlined().OneLine().Sized(40);
        // The button is on the view, not on the face, though the graphic it tints belongs to the
        // face. In ItemTemplate these are two objects, so hiding the face leaves the button's
        // object active.
        view.button = view.Add<Button>(button => button.TargetGraphic = view.backgroundImage);
        return view;
    }

    /// <summary>Gives a field its frame, the place of its item and the faint copy of that item.</summary>
    public static T DressField<T>(T field) where T : CFieldView
    {
        // The frame has to be a raycast target, or an empty field, whose other pictures are hidden
        // or faint, could miss the pointer.
        field.background = field.Add<Image>(image => (image.Sprite, image.RaycastTarget) = (EmptyField, true));
        field.itemSlotRectTransform = field.Group("Slot").Pivoted();
        // One canvas group dims the background and the picture together, so neither needs a tint
        // of its own.
        var copy = field.Group("Reference").With(group => group.Add<CanvasGroup>().Alpha = 0.35f).Hidden();
        field.referenceItemObject = copy.SceneObject;
        field.referenceItemBackground = copy.Picture(null);
        field.referenceItemImage = copy.Icon().Fill(14);
        return field;
    }

    /// <summary>The light round an item that a dragged gem fits into. It reaches out from under the item.</summary>
    public static Image SocketHighlight(Component field) =>
        field.Picture(Skins.FocusRing).Fill(-12).With(image => image.Enabled = false).Named("SocketHighlight");

    public static CCanNotWearIcon CanNotWear(Component parent, float size)
    {
        var image = parent.Icon(null, size).Named("CanNotWear").Hidden();
        // The icon has no sprite yet. The component gets both candidates, one for an item of
        // another hero and one for a level that is too low.
        return image.Add<CCanNotWearIcon>(
            icon => (icon.image, icon.otherHeroSprite, icon.levelTooLowSprite) = (image, ItemIcons.Forbidden, Icons.Lock));
    }

    /// <summary>The anvil that says that something can be upgraded or merged.</summary>
    public static CUpgradableMenuMarker UpgradeMarker(Component parent, float size)
    {
        // The centre is just a starting place: callers in these screens move the marker to an edge
        // or a corner with a later At.
        var disc = parent.Picture(Skins.RoundOf(Theme.Gold)).At(Align.Center, 0, 0, size, size).Named("UpgradeMarker");
        disc.Icon(Icons.Anvil, size * 0.7f);
        // Zero alpha keeps the marker active but unseen until its canvas group is raised.
        return disc.Add<CUpgradableMenuMarker>(marker => marker.canvasGroup = disc.Add<CanvasGroup>(group => group.Alpha = 0));
    }

    /// <summary>A card with the hero's offence or defence.</summary>
    public static T Power<T>(Component parent, float width = 420, float height = 130) where T : CPowerView, new()
    {
        var card = parent.Card().Sized(width, height).Named(typeof(T).Name);
        // PowerType is read straight after the view is added, so a view type must know it without
        // further set-up. It picks the icon and the text key, such as "Menu.PlayerStats.Offense".
        var view = card.Add<T>();
        card.Icon(view.PowerType == EPowerType.Offense ? Icons.Attack : Icons.Defence, 88).At(Align.TopLeft, 20, 20);
        card.Text($"Menu.PlayerStats.{view.PowerType}", Theme.SmallSize).Note().Aligned(Align.Left).At(Align.TopLeft, 124, 14, 150, 40);
        view.valueText = card.Label("0", 52).Outlined().OneLine().Aligned(Align.Left).At(Align.TopLeft, 124, 52, 190, 64).Pivoted(Align.Left);
        return view;
    }

    public static T WithStars<T>(this T view) where T : CPowerView
    {
        // Stars returns the row and hands out the lit stars through lit; these get the views, in
        // the order they come. The extension works on the card that Power has already built.
        var stars = view.Stars(out var lit, 3, 40).At(Align.TopRight, 14, 14);
        view.starsView = stars.Add<CStarViews>(views => views.starViews = [.. lit.Select(star => star.Pivoted().Add<CStarView>())]);
        return view;
    }

    internal static CInventoryFieldView FieldTemplate()
    {
        // The same DressField serves the equipment screen, so a change to the frame or the faint
        // copy shows in both places.
        var field = DressField(Widgets.Piece("Field", FieldSize, FieldSize).Add<CInventoryFieldView>());
        // Field and item templates share the id Default and are told apart by their pool
        // component; the sizes are 32 fields and 16 items.
        field.poolId = field.Add<CPoolIdInventoryField>(pool => (pool.resourceId, pool.poolSize) = (CInventoryItemView.EId.Default, 32));
        // This is the sprite DressField has just put in the background, so a fresh field already
        // looks unselected.
        field.unselectedFrame = EmptyField;
        field.selectedFrame = Skins.SlotOf(Theme.Bronze);
        field.highlightSocketImage = SocketHighlight(field);
        field.countText = Count(field);
        return field;
    }

    internal static CInventoryItemView ItemTemplate()
    {
        var view = Widgets.Piece("Item", FieldSize, FieldSize).Pivoted().Add<CInventoryItemView>();
        // What can be seen of a resting item goes under the face, so that DraggedPicture can name
        // one object as the real item while its own root stays outside it.
        var face = view.Group("Face");
        Dress(view, face);
        view.poolId = view.Add<CPoolIdInventoryItem>(pool => (pool.resourceId, pool.poolSize) = (CInventoryItemView.EId.Default, 16));
        view.countText = Count(face);

        // The plate and the price on it start hidden together, and priceObject is the handle that
        // shows both.
        var plate = face.Picture(Skins.Plate, Theme.Ink.WithAlpha(0.8f)).Dock(Align.Bottom, 40, 7).Named("Price").Hidden();
        var price = plate.Price(null, "", 30).Fill();
        (view.priceObject, view.currencyIcon, view.priceText) = (plate.SceneObject, price.Icon, price.Amount);

        view.upgradeIndicator = Indicator(face);
        view.upgradableMenuMarker = UpgradeMarker(face, 56).At(Align.BottomRight, -6, -6).Pivoted();
        view.rewardedItemView = VideoOffer(face);
        view.draggedItemView = DraggedPicture(view, face);
        return view;
    }

    /// <summary>Covers the one item of the trader's that is had for watching a video.</summary>
    private static CRewardedItemView VideoOffer(Component face)
    {
        // The cover is made over the dressed face, so while it is shown it takes the presses that
        // would otherwise reach the item.
        var cover = face.HitArea().Named("VideoOffer").Hidden();
        return cover.Add<CRewardedItemView>(offer =>
        {
            offer.backgroundButton = cover.Add<Button>();
            // In the corner, clear of the picture of what the video brings.
            offer.claimButton = cover.Button<CMgRewardedVideoButton>(null, ButtonRole.Special, Icons.Video).At(Align.BottomLeft, 16, 12, 84, 60).Pivoted();
            // The cover is clear: over the item, the video's button is what lights up.
            offer.backgroundButton.TargetGraphic = offer.claimButton.TargetGraphic;
        });
    }

    /// <summary>
    /// Fields and items use the same place and size, so a count doesn't jump when one stands in for
    /// the other.
    /// </summary>
    private static Label Count(Component parent) =>
        parent.Label("", 36).Outlined().OneLine().Aligned(Align.Left).At(Align.TopLeft, 14, 8, 100, 46).Named("Count");

    private static CUpgradeIndicator Indicator(Component face)
    {
        var tag = face.Picture(Skins.Plate).At(Align.TopRight, 8, 8, 48, 71).Named("Indicator").Hidden();
        return tag.Add<CUpgradeIndicator>(indicator =>
        {
            indicator.background = tag;
            indicator.upgradeIcon = tag.Icon(null, 44);
            // The strongest mark comes first: index 0 has three chevrons and index 2 has one. Code
            // that picks by index depends on this order.
            indicator.upgradeSprites = [ItemIcons.Arrows(3), ItemIcons.Arrows(2), ItemIcons.Arrows(1)];
            indicator.questionMarkText = tag.Label("?", 44).Outlined().OneLine().Fill();
            indicator.potentialMark = tag.Icon(Icons.Gem, 42);
            // This icon hangs on the face, not on the tag, so it can be shown while the tag is
            // hidden.
            indicator.canNotWearIcon = CanNotWear(face, 56).At(Align.TopLeft, 8, 8);
            indicator.greenColor = Theme.Green.Darker(0.15f);
            indicator.yellowColor = Theme.Gold.Darker(0.1f);
        });
    }

    private static CDraggedItemView DraggedPicture(Component view, Component face)
    {
        // The root is a sibling of the face, not its child; otherwise hiding the face during a
        // drag would hide the dragged picture as well.
        var root = view.Group("Dragged").Hidden();
        return root.Add<CDraggedItemView>(dragged =>
        {
            // The glows are made from the back to the front, the widest first: at the big size 400
            // lies under 240, and that under the item's 210.
            dragged.glow2Image = root.Glow(Theme.Green);
            dragged.glow1Image = root.Glow(Color.White.WithAlpha(0.5f));
            dragged.itemImage = root.Icon();
            (dragged.itemImageBigSize, dragged.glow1BigSize, dragged.glow2BigSize) = (new(210), new(240), new(400));
            (dragged.itemImageSmallSize, dragged.glow1SmallSize, dragged.glow2SmallSize) = (new(130), new(150), new(260));
            (dragged.greenColor, dragged.redColor, dragged.orangeColor) = (Theme.Green, Theme.Red, Theme.Legendary);
            dragged.realItemObject = face.SceneObject;
        });
    }

    private static T Page<T>(Component panel, string name) where T : CInventoryBaseTabContent, new() => panel.Layer(name).Fill(22).Add<T>();

    private static TView PlayerGrid<TView, TInventory>(CInventoryBaseTabContent page, CInventoryTabs tabs, bool expands)
        where TView : CDropzoneInventoryView<TInventory, CInventoryItemDetailMenu>, new()
        where TInventory : CBasicInventory
    {
        // The grid gives up 104 at the bottom and the footer takes 96 of it, which leaves a gap of
        // 8.
        const float footerHeight = 104;
        var view = Grid<TView, TInventory, CInventoryItemDetailMenu>(page).Fill(0, 0, 0, footerHeight);
        var footer = page.Row(16, Align.Right).Dock(Align.Bottom, footerHeight - 8, new Edges(10, 0));
        footer.Text("Menu.Inventory.Hint", Theme.SmallestSize).Note().Aligned(Align.Left).High(88).Flex();
        view.sortInventoryButton = footer.Button("Menu.Inventory.Sort", icon: Icons.Sort).Sized(240, 92);
        // On the ground page no button is made and expandButton isn't assigned.
        if (expands)
            view.expandButton = footer.Button("Menu.Inventory.Expand", ButtonRole.Confirm, Icons.Plus).Sized(290, 92).Pivoted();
        view.inventoryTabs = tabs;
        // The page and its grid share one scroll, so scrolling through either moves the same
        // content.
        page.scrollRect = view.scrollRect;
        return view;
    }
}

/// <summary>The icons that only the item screens use.</summary>
internal static class ItemIcons
{
    /// <summary>
    /// The bar's ends lie 23 from the centre on both axes, about 32.5 along the diagonal, so they
    /// meet the stroke of the circle of radius 34.
    /// </summary>
    public static Sprite Forbidden { get; } = IconArt.Make(
        "Forbidden", IconArt.Rod(Theme.Red, 13, Outlines.Circle(50, 50, 34) + "M27 27L73 73"));

    /// <summary>Chevrons one above another: the more, the greater the gain.</summary>
    public static Sprite Arrows(int count) => Sprite.Painted($"Arrows{count}", 44, 44, canvas =>
    {
        canvas.Scale(0.44f);
        // Rows are spread evenly about 62: three give 32, 62 and 92, two give 47 and 77, one gives
        // 62. Each tip is 26 higher, so every stack is centred on 49 of 100. The 2f matters, since
        // whole-number division would shift an even count.
        var rows = Enumerable.Range(0, count).Select(row => 62 + (row - (count - 1) / 2f) * 30);
        IconArt.Paint(canvas, [.. rows.Select(y => IconArt.Rod(Color.White, 15, $"M20 {y}L50 {y - 26}L80 {y}"))]);
    });
}
