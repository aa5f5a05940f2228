/*
 * Builds the window in which an item's craftsmanship is raised. Build makes the overlay, has
 * Ladder fill the left with one row per level and Side fill the right with ore stocks, the cost
 * and the button, then gives the menu its table of main stats. Amounts, captions and the
 * highlighted row are placeholders at first, and the menu keeps the references to update them. Ore
 * icons come from the content registry, so its currency configs must be loaded before Build is
 * called.
 */
using Attr = ServerData.EAttributeId;

namespace DizuzezoLegend.Content;

/// <summary>The craftsmanship window: the ladder of levels on the left, ores and the price on the right.</summary>
internal static class ItemUpgradeScreen
{
    private const float LadderWidth = 960;
    private const float SideWidth = 700;
    private const float RowHeight = 88;
    /// <summary>
    /// The head and the rows both use these two widths, and their sum, 550, is where the bonus
    /// column starts. Changing either one moves both parts together.
    /// </summary>
    private const float LevelColumn = 150;
    private const float StatColumn = 400;

    /// <summary>
    /// The stocks and the rarity icons are both made from this list in this order, so their indexes
    /// match. A new ore needs just one entry, but the stock grid must have room for it.
    /// </summary>
    private static readonly (CRarity.EId Rarity, ECurrencyId Currency)[] ores =
    [
        (CRarity.EId.Normal, ECurrencyId.NormalOres), (CRarity.EId.Magical, ECurrencyId.MagicOres), (CRarity.EId.Rare, ECurrencyId.RareOres),
        (CRarity.EId.Epic, ECurrencyId.EpicOres), (CRarity.EId.Legendary, ECurrencyId.LegendaryOres), (CRarity.EId.Set, ECurrencyId.SetOres),
    ];

    public static CItemUpgradeInfoMenu Build()
    {
        var menu = MenuScreens.Menu<CItemUpgradeInfoMenu>(CMenu.Id.ItemUpgradeInfo);
        menu.isOverlayMenu = true;
        // The window has its own close button, which is also the one tied to the tutorial.
        menu.showCloseButton = false;
        menu.Dimmer(0.85f);
        var window = menu.Window(Key("Title"), 1820, 1160).At(Align.Center, 0, -80);
        menu.closeButton = window.Close;
        MenuScreens.Taught(window.Close, ETutorialTaskId.OpenChestAndUpgradeCloseUpgradeItemDetail);

        Ladder(menu, window.Body.Inset().Dock(Align.Left, LadderWidth));
        Side(menu, window.Body.Group("Side").Dock(Align.Right, SideWidth));
        // Each entry joins a main attribute to an icon and a text key. The four single resistances
        // share one text and differ only in their icon.
        menu.primaryStatIcons =
        [
            new([Attr.PhysicalDamageMajor], Icons.Attack, Key("Stat.Damage")),
            new([Attr.ArmorMajor], Icons.Defence, Key("Stat.Armor")),
            new([Attr.MaxHealthMajor], Icons.Health, Key("Stat.Health")),
            new([Attr.LifePerHitMajor], Icons.Healing, NameOf(Attr.LifePerHitMajor)),
            new([Attr.ResistAllMajor], Icons.Defence, NameOf(Attr.ResistAllMajor)),
            new([Attr.FireResistMajor], Icons.Fire, Key("Stat.Resistance")),
            new([Attr.ColdResistMajor], Icons.Cold, Key("Stat.Resistance")),
            new([Attr.LightningResistMajor], Icons.Lightning, Key("Stat.Resistance")),
            new([Attr.PoisonResistMajor], Icons.Poison, Key("Stat.Resistance")),
        ];
        return menu;
    }

    /// <summary>
    /// The prefix comes from the menu class, so texts looked up here and there stay under the same
    /// root.
    /// </summary>
    private static string Key(string name) => CItemUpgradeInfoMenu.KEY_PREFIX + name;
    /// <summary>
    /// The number of the attribute goes into the key, so renumbering the enum would change the
    /// text.
    /// </summary>
    private static string NameOf(Attr id) => $"Attribute.{(int)id}.Name";
    /// <summary>
    /// The exclamation mark only quiets the compiler; an ore without an icon passes null on.
    /// </summary>
    private static Sprite IconOf(ECurrencyId ore) => ContentRegistry.Current.Get<CCurrencyConfig>(ore).IconM!;

    private static void Ladder(CItemUpgradeInfoMenu menu, Component inset)
    {
        var head = inset.Group("Head").Dock(Align.Top, 96, new Edges(16, 12));
        head.Text(Key("Level"), Theme.SmallSize).Note().Dock(Align.Left, LevelColumn);
        menu.primaryStatImage = head.Icon(null, 60).At(Align.Left, LevelColumn + 70);
        // The text starts at 290 and is 260 wide, so it ends at 550, right where the bonus heading
        // begins.
        menu.primaryStatText = head.Label("", 36).Bold().Aligned(Align.Left).At(Align.Left, LevelColumn + 140, 0, StatColumn - 140, 80);
        head.Text(Key("Bonus"), Theme.SmallSize).Note().Fill(LevelColumn + StatColumn, 0, 0, 0);

        const int levels = CItemsConfig.MAX_CRAFTSMANSHIP_LEVEL;
        var list = menu.craftsmanshipUpgradeList = inset.Group("Levels").At(Align.Bottom, 0, 18, LadderWidth - 32, levels * RowHeight);
        // Made before the rows, the highlight lies under their text. It has the size of one row,
        // so moving it is enough to mark another level.
        menu.selectedBackground = list.Picture(Skins.CardOf(Theme.Green.Darker(0.35f))).At(Align.Center, 0, 0, LadderWidth - 32, RowHeight);
        // Counting down makes the highest level the first child, so code that walks the rows in
        // child order meets the levels in reverse.
        for (var level = levels; level >= 1; level--)
        {
            // Rows are centred on the list: with five levels, level 5 would be at 176, level 3 at
            // 0 and level 1 at -176. The 2f keeps the half step that an even count needs. Odd
            // levels get a faint white plate and even ones a clear one.
            var row = list.Picture(Skins.Plate, Color.White.WithAlpha(level % 2 * 0.04f))
                .At(Align.Center, 0, (level - (levels + 1) / 2f) * RowHeight, LadderWidth - 32, RowHeight).Named($"Level{level}");
            row.Label($"{level}", 42).Outlined().Dock(Align.Left, LevelColumn);
            row.Add<CCraftsmanshipUpgradeRow>(view =>
            {
                view.primaryStatText = row.Label().Bold().At(Align.Left, LevelColumn, 0, StatColumn, RowHeight);
                view.specialText = row.Label("", 34).Tinted(Theme.Gold).Fill(LevelColumn + StatColumn, 0, 8, 0);
            });
        }
    }

    private static void Side(CItemUpgradeInfoMenu menu, Component side)
    {
        side.Text(Key("Ores")).Heading().Dock(Align.Top, 70);
        // Six ores in two columns make three rows: 3 * 88 + 2 * 24 is 312, which fits the height
        // of 320. A seventh would overflow it.
        var stocks = side.Grid(320, 88, columns: 2, gap: 24).At(Align.Top, 0, 90, SideWidth, 320);
        menu.oreObjects = [.. ores.Select(ore => Stock(stocks, ore.Rarity, IconOf(ore.Currency)))];
        menu.oreIcons = [.. ores.Select(ore => new SOreRarityIcon(ore.Rarity, IconOf(ore.Currency), ItemContent.ColorOf(ore.Rarity).Darker(0.6f)))];

        side.Divider(SideWidth).At(Align.Top, 0, 440);
        side.Text(Key("Cost")).Heading().At(Align.Top, 0, 468, SideWidth, 70);
        // The normal ore and gold have fixed icons, so theirs are discarded. The middle row gets
        // none, and its icon is kept for the menu to set to the ore that is needed.
        var costs = side.Column(14).At(Align.Top, 0, 552, SideWidth, 300);
        (menu.normalOreBackground, _, menu.normalOrePriceText) = Cost(costs, IconOf(ECurrencyId.NormalOres));
        (menu.uncommonOreBackground, menu.uncommonOreIcon, menu.uncommonOrePriceText) = Cost(costs, null);
        (menu.softCurrencyBackground, _, menu.softCurrencyPriceText) = Cost(costs, Icons.Gold);

        menu.levelUpButton = side.Button(null, ButtonRole.Main, Icons.Anvil).At(Align.Bottom, 0, 0, 520, 132).Named("LevelUp");
        menu.levelUpButtonText = menu.levelUpButton.Caption();
        // The same button answers for both the first and the second level-up of the tutorial.
        MenuScreens.Taught(menu.levelUpButton,
            ETutorialTaskId.OpenChestAndUpgradeClickLevelUpButton, ETutorialTaskId.OpenChestAndUpgradeClickLevelUpButtonAgain);
    }

    private static SOreObject Stock(Component parent, CRarity.EId rarity, Sprite icon)
    {
        var counter = parent.Counter(icon, "0", 320);
        // The icon is pivoted here, and the same instance goes to the menu with its rarity, so the
        // right counter can be found by rarity.
        return new SOreObject(rarity, counter.Icon.Pivoted(), counter.Amount);
    }

    /// <summary>
    /// The plate is returned with the icon and the amount so that the menu can change the
    /// background of a single cost.
    /// </summary>
    private static (Image Plate, Image Icon, Label Amount) Cost(Component parent, Sprite? icon)
    {
        var plate = parent.Picture(Skins.Plate, Theme.Ink.WithAlpha(0.5f)).Sized(440, 86);
        var price = plate.Price(icon, "0", 46).Fill();
        return (plate, price.Icon, price.Amount);
    }
}
