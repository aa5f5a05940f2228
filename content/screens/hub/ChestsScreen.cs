/*
 * Builds the chest menu: ore counters along the top, a large count near the bottom and the buttons
 * under it. The table of ore sprites is made first, because the counters take their pictures from
 * it by position.
 */
namespace DizuzezoLegend.Content;

/// <summary>What lies over the vault while a chest opens.</summary>
public static class ChestsScreen
{
    public static CChestsMenu Build()
    {
        var menu = HubWidgets.FullMenu<CChestsMenu>(CMenu.Id.Chests);
        menu.infoPanelEnable = false;
        // Made first, so it catches presses that miss the buttons, which are built later and lie
        // above it.
        menu.HitArea();
        var ores = menu.Row(48).At(Align.Top, 0, 40, 1900, 100);
        menu.oresPanel = ores.Add<CanvasGroup>();
        // Rarities 1 to 6 land at indices 0 to 5, so Counter(0) shows rarity 1. The assignments
        // below depend on this order.
        var sprites = menu.oreSprites = [.. Enumerable.Range(1, 6).Select(i => (CRarity.EId)i).Select(rarity =>
            new CChestsMenu.SOreSprite(rarity, OreIcon(rarity), ItemContent.ColorOf(rarity).Shade(0.5f)))];
        (menu.normalOre, menu.normalOreText) = Counter(0);
        (menu.magicOre, menu.magicOreText) = Counter(1);
        (menu.rareOre, menu.rareOreText) = Counter(2);
        (menu.epicOre, menu.epicOreText) = Counter(3);
        (menu.legendaryOre, menu.legendaryOreText) = Counter(4);
        (menu.setOre, menu.setOreText) = Counter(5);

        menu.chestOreCountPanel = menu.Picture(Skins.Band).At(Align.Bottom, 0, 240, 1400, 120);
        menu.chestOreCountText = menu.chestOreCountPanel.Label("", 72).Outlined().Fill(new Edges(200, 6));
        menu.okButton = menu.Button("Menu.Chest.Ok", ButtonRole.Confirm).At(Align.Bottom, 0, 70, 420, 124);
        // Shares its place with the OK button and, being made later, covers it when both are
        // shown.
        menu.getMoreButton = menu.Button<CMgRewardedVideoButton>(null, ButtonRole.Special, Icons.Video).At(Align.Bottom, 0, 70, 440, 124).Pivoted();
        // The margins leave room for the video icon on the left and the ore picture on the right,
        // which needs 88 + 26 = 114 of the 120.
        menu.getMoreButtonText = menu.getMoreButton.Caption().Points(54).Fill(110, 8, 120, 16);
        menu.getMoreButtonOreImage = menu.getMoreButton.Icon(null, 88).At(Align.Right, 26, 4);
        menu.skipButton = menu.Button("Menu.Chest.Skip", icon: Icons.Skip).At(Align.BottomRight, Theme.Margin, Theme.Margin, 300, 104);
        return menu;

        (Image, Label) Counter(int index)
        {
            var counter = ores.Counter(sprites[index].OreSprite, "0", 250);
            return (counter.Icon.Pivoted(), counter.Amount);
        }
    }

    private static CAtlasedSpriteReference OreIcon(CRarity.EId rarity) => Icons.OreOf(ItemContent.ColorOf(rarity), $"{rarity} ore").Reference();
}
