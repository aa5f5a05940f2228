/*
 * Builds a sample of the interface kit out of literal texts and numbers and pictures it, without
 * booting a game session. The set's entry method puts up one page, hands its three columns to
 * helpers that fill them, and pictures it at three window sizes before laying a dialog over it. A
 * second screen then shows the icons in a grid. The helpers only add widgets to the area they are
 * given, while stepping frames and taking pictures stays with the entry method, which has to run
 * frames between building and shooting.
 */
namespace DizuzezoLegend.Tools;

/// <summary>Shows every widget and icon of the kit.</summary>
public sealed class WidgetShots : IShotSet
{
    public string Name => "widgets";

    public void Shoot(Studio studio)
    {
        var screen = Widgets.Screen("Widgets");
        var page = screen.Page(null);
        page.Title.Text = "Armoury";
        var counters = page.Row(48, Align.Right).At(Align.TopRight, 48, 16, 1200, 100);
        counters.Counter(Icons.Energy, "48/60");
        counters.Counter(Icons.Gold, "128,450");
        counters.Counter(Icons.Crystals, "1,260");
        // The three columns split the width by fractions, 0 to 0.33, 0.34 to 0.68 and 0.69 to 1,
        // which leaves a gap of 0.01 between neighbours at every window size.
        AddItems(page.Body.Group().Span(0, 0, 0.33f, 1));
        AddControls(page.Body.Panel().Span(0.34f, 0, 0.68f, 1).AsColumn(26, padding: 40));
        AddDisplays(page.Body.Group().Span(0.69f, 0, 1, 1).AsColumn(20, stretch: true));
        // The studio is already at the usual size, so the first shot runs only one frame of its
        // own; these three give the new page time to settle.
        studio.Step(3);
        Focus.Move(default);
        studio.Shot("page");
        studio.Shot("page-large", 1920, 1080);
        studio.Shot("page-4x3", 1024, 768);
        studio.Step();
        // A shot's size stays, so the audit sees the page at 1024x768, the last size pictured, and
        // before the dialog exists. What it finds is logged and the pictures go on.
        UiAudit.Check().ForEach(fault => Log.Error(fault));

        // Added only now so that the page's pictures are without it. The shot below goes back to
        // 1280x720, and that resize gives it three more frames.
        AddDialog(screen.Dialog(null, 1200, 800));
        studio.Step(3);
        studio.Shot("dialog");
        screen.Enabled = false;

        var icons = Widgets.Screen("Icons").Picture(null, Theme.Slate).AsGrid(156, 192, gap: 2, align: Align.Center);
        // In a cell 192 high the icon takes 8 to 144 and the name's strip of 44 starts at 148, so
        // the two don't meet.
        foreach (var icon in Icons.All)
            icons.Group().With(cell => cell.Icon(icon, 136).At(Align.Top, 0, 8)).Label(icon.Name, 28).OneLine().Dock(Align.Bottom, 44).MinFontSize = 18;
        studio.Step(2);
        studio.Shot("icons", 1920, 1080);
    }

    /// <summary>
    /// Sets the caption and hands back the widget in its own type, so that calls can be chained on
    /// it.
    /// </summary>
    private static T Saying<T>(T widget, string text) where T : Component => widget.With(_ => widget.Caption().Text = text);

    private static void AddItems(UiRect area)
    {
        var tabs = area.Row(8).Dock(Align.Top, 96);
        Saying(tabs.Tab(null).Flex(), "Gear").Selected.SceneObject.SetActive(true);
        Saying(tabs.Tab(null).Flex(), "Gems").Badge("3");
        tabs.Tab(null, Icons.Anvil, 150);
        // The panel starts at 92 under tabs 96 high, so the two overlap by 4.
        var panel = area.Panel().Fill(0, 92, 0, 0);
        // The 420 kept free at the bottom holds the stats column: 372 high plus its margin of 32
        // makes 404.
        var grid = panel.Inset().Fill(28, 28, 28, 420).GridList(154, 154).Fill(8).Content;
        Sprite[] things = [Icons.Attack, Icons.Heroes, Icons.Gem, Icons.Potion, Icons.Defence, Icons.EpicKey, Icons.Ore, Icons.Essence, Icons.Book];
        Color[] rarities = [Theme.Legendary, Theme.Epic, Theme.Rare, Theme.Normal, Theme.Magic, Theme.Set];
        // The nine things fill slots 0 to 8 and the rest stay empty. The six rarities wrap round,
        // so slot 6 has the first one again.
        for (var i = 0; i < 28; i++)
        {
            var slot = i < things.Length ? grid.Slot(things[i], rarities[i % 6]) : grid.Slot();
            // Slots 2, 3 and 7 read 14, 21 and 49.
            slot.Count.Text = i is 2 or 3 or 7 ? $"{i * 7}" : "";
            if (i == 8)
                slot.Sweep(Skins.Plate).FillAmount = 0.35f;
            if (i == 9)
                slot.LockCover();
        }

        var stats = panel.Column(8, stretch: true).Dock(Align.Bottom, 372, 32);
        Saying(stats.Stat(Icons.Attack, null, "1,284 <sprite=\"ArrowUpIconXS\" index=0>"), "Damage");
        Saying(stats.Stat(Icons.Health, null, "9,630"), "Health");
        Saying(stats.Stat(Icons.Defence, null, "412 <sprite=\"ArrowDownIconXS\" index=0>"), "Armor");
        Saying(stats.Stat(Icons.Critical, null, "18.5 %"), "Critical chance");
        Saying(stats.Stat(Icons.Fire, null, "35 %"), "Fire resistance");
    }

    private static void AddControls(Image panel)
    {
        // Each call adds a new row to the panel, so the order of the calls is the order on the
        // page.
        UiRect Line(float height = 112) => panel.Row().Sized(760, height);
        panel.Label("Controls").Heading();
        panel.Divider();
        Line().With(row => Saying(row.Button(null, ButtonRole.Main, Icons.Battle).Flex(), "Fight")).With(row => Saying(row.Button(null).Flex(), "Details"));
        Line().With(row => Saying(row.Button(null, ButtonRole.Confirm).Flex(), "Equip")).With(row => Saying(row.Button(null, ButtonRole.Warn).Flex(), "Sell"));
        var offers = Line();
        Saying(offers.Button(null, ButtonRole.Special, Icons.Video).Flex(), "Free");
        // The button comes back as the result and its price through the out parameter, so the
        // state is set on one and the amount on the other.
        offers.PriceButton(out var price).Flex().Interactable = false;
        price.Amount.Text = "250,000";
        var small = Line();
        small.IconButton(Icons.Settings);
        small.IconButton(Icons.Plus, ButtonRole.Confirm);
        small.RoundButton(Icons.Info);
        small.CloseButton();
        small.Checkbox().IsOn = true;
        small.Checkbox();
        panel.Slider(740).Value = 0.65f;
        panel.Stepper(740).Value.Text = "Nightmare";
        panel.Input().Wide(740).Text = "Sir Aldric";
        panel.Stars(out var stars, 5, 80);
        // Index 4 is the last of the five stars asked for above; a smaller count there has to move
        // it too.
        stars[4].Hidden();
    }

    private static void AddDisplays(UiRect column)
    {
        var ways = column.Row(36).High(220);
        ways.NavButton(Icons.Shop, null).With(button => Saying(button, "Shop")).Badge();
        Saying(ways.NavButton(Icons.Quests, null), "Quests");
        Saying(ways.NavButton(Icons.Trophy, null), "League");
        // The fill isn't worked out from the text: 7,704 of 9,630 is 0.8, so change both together.
        foreach (var (color, amount, text) in new[] { (Theme.Red, 0.8f, "7,704 / 9,630"), (Theme.Blue, 0.35f, "Level 24") })
            column.Bar(color).With(bar => (bar.Fill.FillAmount, bar.Label.Text) = (amount, text));
        var tip = column.Tooltip();
        tip.Label("Ember Ring").Heading().Paragraph();
        tip.Label("Burns enemies within <b>4 m</b> for <color=orange>320 fire damage</color> (<sprite=0>12, Full Bonus) and restores "
            + "2 <sprite=\"ChargeIcon\" index=0> over a 120° arc.", 34).Paragraph();
        tip.Label("<i>The coals remember every name.</i>").Note().Paragraph();
        var cards = column.Group().AsRow(stretch: true).Flex();
        foreach (var (color, icon, name) in new[] { (Theme.Blue, Icons.Chest, "Oak chest"), (Theme.Epic, Icons.EpicChest, "Royal chest") })
        {
            var card = cards.Card(color.Shade(0.5f)).Flex();
            card.Label(name).Outlined().Dock(Align.Top, 60, 20);
            card.Glow(color, 360);
            card.Icon(icon, 220).At(Align.Center, 0, 20);
            // Sits 134 above the card's bottom, just clear of the price button, which reaches 22 +
            // 108 = 130.
            card.Label("<style=discounted>200</style>", 32).Dock(Align.Bottom, 44, new Edges(20, 134));
            card.PriceButton(out var price).Dock(Align.Bottom, 108, 22);
            (price.Icon.Sprite, price.Amount.Text) = (Icons.Crystals, "140");
            Saying(card.Chip(null).At(Align.TopRight, 14, 88), "-30%");
        }
    }

    private static void AddDialog(WindowWidget window)
    {
        window.Title.Text = "Level 25";
        // The rays share the centre and the offset of 30 with the row of rewards, so move both
        // together.
        window.Body.Rays(Theme.Gold.WithAlpha(0.5f), 640).At(Align.Center, 0, 30);
        window.Body.Label("The road grows darker, and you grow stronger.").Dock(Align.Top, 80);
        var rewards = window.Body.Row(40).At(Align.Center, 0, 30, 900, 220);
        rewards.Slot(Icons.GoldPile, Theme.Rare, 200).Count.Text = "5,000";
        rewards.Slot(Icons.EpicChest, Theme.Epic, 240);
        rewards.Slot(Icons.CrystalPile, Theme.Magic, 200).Count.Text = "50";
        Saying(window.Body.Button(null, ButtonRole.Main).At(Align.Bottom, 0, 10, 460, 124), "Claim");
    }
}
