/*
 * Builds the widget trees of three menus and hands the parts to the menus through their fields.
 * The heroes and companions menus share a layout: CardRow makes the scrolling strip at the bottom,
 * Card makes the template for its entries, and Info makes the details panel on the right, to which
 * each menu then adds its own parts. The first-hero menu instead places three columns from Choice
 * side by side. Several parts share the same space, so moving one means checking what else lies
 * there.
 */
namespace DizuzezoLegend.Content;

/// <summary>The heroes and companions menus, which leave the stage in view, and the choice of the first hero.</summary>
public static class CharacterScreens
{
    private const float CardWidth = 220;
    /// <summary>
    /// The strip is 10 taller than this, and what stands above it starts at RowHeight + 40, which
    /// leaves a gap of 30.
    /// </summary>
    private const float RowHeight = 300;

    public static CHeroesMenu Heroes()
    {
        var menu = HubWidgets.FullMenu<CHeroesMenu>(CMenu.Id.HeroesMenu);
        menu.Headline("HeroesMenu.Title");
        (menu.content, menu.horizontalLayoutGroup) = CardRow(menu);
        // The template takes a function, so the markers are attached inside it, as part of
        // building a card.
        menu.heroesViewTemplate = Template.Build(() => Card<CHeroesView>(out _).With(card =>
            (card.importantMenuMarker, card.noticeMenuMarker) = (card.CallToAct(0), card.News(0))));

        var info = menu.heroesInfoView = Info<CHeroesInfoView>(menu, out var title, out var heading);
        info.nameTBackground = heading;
        // The description ends at 196 + 190 = 386, and the two traits follow at 396 and 500, each
        // 94 high, so all are 10 apart. Change one and the others must move too.
        info.descriptionText = info.Label("", 34).Aligned(Align.TopLeft).Dock(Align.Top, 190, new Edges(44, 196));
        info.strengthText = Trait(Icons.Better, 396);
        info.weaknessText = Trait(Icons.Worse, 500);
        menu.tryHeroButton = menu.SwitchButton<CButton>("HeroesMenu.TryHero", ButtonRole.Normal, out var face, icon: Icons.Play)
            .At(Align.BottomLeft, Theme.Margin, RowHeight + 40, 420, 116).Pivoted();
        // Reuses the button's switchable face as the background of the download part, so it needs
        // the face that SwitchButton gives out.
        menu.tryHeroBundleButton = menu.tryHeroButton.Downloadable(face);
        return menu;

        Label Trait(Sprite icon, float y)
        {
            var line = info.Inset().Dock(Align.Top, 94, new Edges(36, y));
            line.Icon(icon, 56).At(Align.Left, 18);
            return line.Label("", 32).Aligned(Align.Left).Fill(92, 6, 16, 6);
        }
    }

    public static CCompanionsMenu Companions()
    {
        var menu = HubWidgets.FullMenu<CCompanionsMenu>(CMenu.Id.Companions);
        menu.Headline("Menu.Companions.Title");
        (menu.content, menu.horizontalLayoutGroup) = CardRow(menu);
        // The level badge comes out of Card and its whole object becomes the rarity parent, so the
        // number inside it is shown or hidden along with it.
        menu.companionViewTemplate = Template.Build(() => Card<CCompanionView>(out var level).With(card =>
        {
            (card.rarityParent, card.importantMenuMarker) = (level.SceneObject, card.CallToAct(0));
            card.emptyImage = card.Icon(Icons.Close, 110).Tinted(Theme.Muted).Hidden();
        }));
        menu.companionshipView = menu.Mastery("Mastery.2.Title", Icons.Companion).At(Align.BottomLeft, Theme.Margin, RowHeight + 40, 700, 156);

        var info = menu.companionInfoView = Info<CCompanionInfoView>(menu, out var title, out _);
        info.selectedCompanionTitleGo = title.SceneObject;
        // The advice fills the same area as the title and the stats, which are therefore handed
        // over as separate objects that can be switched.
        info.companionAdviceText = info.Text("Menu.Companions.Advice", 40).Fill(80);
        var stats = info.Column(8, stretch: true).Dock(Align.Top, 380, new Edges(36, 200));
        info.companionStats = stats.SceneObject;
        info.companionLevelText = stats.Stat(Icons.Level, "Menu.Companions.Rank").Value;
        info.damageText = stats.Stat(Icons.Attack, "Menu.Companions.Damage").Value;
        info.hpText = stats.Stat(Icons.Health, "Menu.Companions.Health").Value;
        // Splits the line at 35 percent between title and value, which leaves the skill's text
        // nearly two thirds of the width.
        info.skillText = stats.Stat(Icons.Mastery, "Menu.Companions.Skill").With(stat => stat.Title.Span(0, 0, 0.35f, 1, new Edges(80, 0, 0, 0))).Value
            .Span(0.35f, 0, 1, 1, new Edges(0, 0, 20, 0));
        var note = stats.Row(10).High(56);
        note.Text("Menu.Companions.FightsAtLevel").Note().OneLine().FitWidth();
        info.levelText = note.Label().Note().OneLine().FitWidth();
        foreach (var value in new[] { info.companionLevelText, info.damageText, info.hpText })
            value.Pivoted(Align.Right);

        info.infoButton = info.RoundButton(Icons.Info, size: 92).At(Align.TopRight, 24, 100);
        // The golden button is made by Info, so this must come after that call.
        info.importantMenuMarker = info.goldenButton.CallToAct();
        info.greenButtonSpriteReference = Skins.Button(ButtonRole.Confirm).Reference();
        info.goldButtonSpriteReference = Skins.Button(ButtonRole.Main).Reference();
        info.greyButtonSpriteReference = Skins.ButtonOf(Theme.SlateLight).Reference();
        // The parent of the price icon is the price's own row. The second price is built inside it
        // and so shows and hides with the first.
        info.goldenPriceBackground = info.goldenImage.UiRect.Parent!;
        var second = info.goldenPriceBackground.Price().Sized(170, 60);
        (info.secondaryPriceBackground, info.secondaryPriceIcon, info.secondaryPriceText) = (second.UiRect, second.Icon, second.Amount);
        return menu;
    }

    /// <summary>The three heroes stand at a sixth, a half and five sixths of the 16:9 middle of the screen: Warrior, Witch, Rogue.</summary>
    public static CCharacterSelectMenu FirstHero()
    {
        var menu = HubWidgets.FullMenu<CCharacterSelectMenu>(CMenu.Id.CharacterSelect);
        (menu.infoPanelEnable, menu.showCloseButton, menu.canCloseByEscape) = (false, false, false);
        // The pivot is set before the half turn so that the fade flips about its middle and stays
        // in place.
        menu.Picture(Skins.Fade, Theme.Ink.WithAlpha(0.8f)).Dock(Align.Bottom, 560).Pivoted().Turned(180);
        menu.titleText = menu.Banner("CharacterSelect.Title", 1000).At(Align.Top, 0, 50).Caption();
        // Columns are 620 wide and 760 apart, which leaves 140 between them.
        menu.warriorCharacterInfo = Choice(menu, ECharacterId.Warrior, -760);
        menu.witchCharacterInfo = Choice(menu, ECharacterId.Witch, 0);
        menu.rogueCharacterInfo = Choice(menu, ECharacterId.Rogue, 760);
        menu.confirmSelectionButton = menu.Button("CharacterSelect.Confirm", ButtonRole.Main, Icons.Battle).At(Align.Bottom, 0, 30, 560, 124);
        menu.confirmText = menu.confirmSelectionButton.Caption();
        return menu;
    }

    private static CCharacterSelectHeroInfo Choice(Component menu, ECharacterId id, float x)
    {
        // Starts 176 above the bottom edge, just clear of the confirm button, which ends at 30 +
        // 124 = 154.
        var column = menu.Group($"{id}").At(Align.Bottom, x, 176, 620, 1040);
        var info = column.Add<CCharacterSelectHeroInfo>(made => made.heroId = id);
        // The press area leaves the lowest 340 units to the panel, so pressing the space above it,
        // where the hero stands, also chooses. It is kept out of focus navigation, while the
        // panel's own button is not.
        info.characterButton = column.HitArea().Fill(0, 0, 0, 340).Clickable().With(button => button.Navigable = false);
        var panel = column.Panel().Dock(Align.Bottom, 330);
        info.nameText = panel.Text($"Character.Name.{(int)id}").Title(50).Dock(Align.Top, 70, 22);
        info.detailButton = panel.Button("CharacterSelect.Choose").At(Align.Bottom, 0, 30, 400, 100);
        info.detailText = info.detailButton.Caption();
        // A child of the button, so it disappears with it. The hint covers 94 to 190 below the
        // panel's top and the ratings begin at 104, so the two are not readable together.
        info.detailButton.Text($"CharacterSelect.Hint.{id}", 32).Tinted(Theme.Muted).At(Align.Top, 0, -106, 560, 96);
        info.attackStatRating = Rating("Attack", Theme.Red, 104);
        info.defenseStatRating = Rating("Defense", Theme.Blue, 170);
        info.crowdControlStatRating = Rating("CrowdControl", Theme.Violet, 236);
        info.selectedButtonGo = panel.Picture(Skins.Outline, Theme.Gold).Fill(-6).SceneObject;
        // The chip sits inside the outline, so switching that one object shows or hides both marks
        // of selection.
        info.selectedText = info.selectedButtonGo.Get<Image>()!.Chip("CharacterSelect.Selected", Theme.Green.Darker(0.3f)).At(Align.Top, 0, -34).Caption();
        return info;

        CCharacterStatRating Rating(string name, Color color, float y)
        {
            // The name serves both as the group's name and as the end of the text key, as in
            // CharacterSelect.Attack.
            var line = panel.Group(name).Dock(Align.Top, 56, new Edges(40, y));
            return line.Add<CCharacterStatRating>(rating => (rating.statText, rating.colorImage) =
                (line.Text($"CharacterSelect.{name}", 34).Aligned(Align.Left).Dock(Align.Left, 190), line.Bar(color, 340, 40).At(Align.Right).Fill));
        }
    }

    /// <summary>
    /// Returns the row that receives the cards together with its layout, the pair that both menus
    /// store.
    /// </summary>
    private static (UiRect, HorizontalLayout) CardRow(Component menu)
    {
        var strip = menu.Picture(null, Theme.Ink.WithAlpha(0.75f)).Dock(Align.Bottom, RowHeight + 10);
        strip.Picture(Skins.Band, Theme.Bronze).Dock(Align.Top, 4, new Edges(-300, 0));
        const float Gap = 22;
        // The pitch is one card and its gap, 220 + 22 = 242, and must match the row's spacing.
        var scroll = strip.Scroll<ScrollView>(horizontal: true).Fill(new Edges(24, 6)).With(list => list.Pitch = CardWidth + Gap);
        var row = scroll.Content.AsRow(Gap, Align.Left, new Edges(Gap / 2, 0));
        return (row, row.Get<HorizontalLayout>()!);
    }

    /// <summary>
    /// Parts are stacked in the order they are made: focus ring, rarity floor, portrait, frame,
    /// then badges. The level badge is given out because the companions menu needs its object.
    /// </summary>
    private static T Card<T>(out Image level) where T : CCharacterItemView, new()
    {
        var card = Widgets.Piece("Card", CardWidth, CardWidth + 10).Add<T>();
        card.showedBackground = card.Picture(Skins.FocusRing).Fill(-16).With(ring => ring.Enabled = false);
        card.rarityBackground = card.Picture(Skins.SlotFloor, Theme.SlateLight).Blocking();
        card.characterImage = card.Switchable(null).Fill(8).With(portrait => portrait.PreserveAspect = true);
        card.backgroundImage = card.Switchable(Skins.SlotFrame, Skins.SlotFrame).Tinted(Theme.Bronze.Lighter(0.2f));
        level = card.Icon(Skins.RoundOf(Theme.Slate), 76).At(Align.BottomLeft, -4, -4);
        card.levelText = level.Label("", 34).Outlined().OneLine().Fill();
        card.selectedImage = card.Icon(Icons.Check, 72).At(Align.BottomRight, 4, 4);
        // Press feedback goes to the rarity floor, which is also the part made to block the
        // pointer.
        card.button = card.Clickable().With(button => button.TargetGraphic = card.rarityBackground);
        return card;
    }

    /// <summary>
    /// Fills the fields that both kinds of panel inherit. The title group and the heading are given
    /// out for the fields that only one of them has.
    /// </summary>
    private static T Info<T>(Component menu, out UiRect title, out Image heading) where T : CCharacterInfoView, new()
    {
        var info = menu.Panel().At(Align.Right, Theme.Margin, 84, 860, 910).Add<T>();
        title = info.Group("Title").Dock(Align.Top, 190);
        heading = title.Picture(Skins.Band, Theme.Ink.WithAlpha(0.6f)).Dock(Align.Top, 90, 22);
        info.nameText = heading.Label().Title(60).Fill(new Edges(30, 2));
        info.rarityBackground = title.Picture(Skins.Band).At(Align.Top, 0, 122, 480, 52);
        info.rarityText = info.rarityBackground.Label("", 32).Outlined().Fill();

        // The foot holds alternative offers in one space. It is 860 - 2 * 44 = 772 wide: unlock
        // takes the left 330, the payment button ends 14 from the right, and the word between them
        // is centred in the gap. The golden button, 520 wide in the middle, overlaps both.
        var foot = info.Group("Purchase").Dock(Align.Bottom, 160, new Edges(44, 70));
        info.specialRewardText = foot.Label("", 36).Tinted(Theme.Gold).Fill();
        info.orText = foot.Text("HeroesMenu.Or", 36).Tinted(Theme.Muted).Sized(70, 60);
        var unlock = foot.SwitchButton<CButton>("HeroesMenu.Unlock", ButtonRole.Main, out var face).At(Align.Left, 0, 0, 330, 124);
        // The item button is a part added to the same object as the real button, and it gets the
        // switchable face so that its look can change.
        info.unlockButton = unlock.Add<CCharacterItemButton>(made => (made.button, made.backgroundImage, made.titleText) = (unlock, face, unlock.Caption()));
        info.payMoneyButton = foot.Button(null, ButtonRole.Confirm).At(Align.Right, 14, 0, 300, 124).Pivoted();
        (info.payMoneyButtonBackground, info.payMoneyPriceText) = (info.payMoneyButton.UiRect, info.payMoneyButton.Caption());
        info.goldenButton = foot.Button(null, ButtonRole.Main).Sized(520, 150).Named("Golden button");
        (info.goldenButtonBackground, info.goldenText) = (info.goldenButton.UiRect, info.goldenButton.Caption().Dock(Align.Top, 58, new Edges(20, 12)));
        var price = info.goldenButton.Price().Fill(16, 64, 16, 20);
        (info.goldenImage, info.goldenPriceText) = (price.Icon, price.Amount);
        return info;
    }
}
