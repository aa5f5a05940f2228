/*
 * Builds the level select menu in code and fills the fields of CLevelSelectMenu and its views with
 * the widgets it makes. Build is the way in: it lays out one map per campaign act, then the banner
 * and the footer, and calls a helper for each larger piece. Act sets the missions of one map in
 * place through Mission, while Detail lays out the facts of a mission with Families and Average.
 * Labels left blank, pictures without a sprite and hidden objects are reached later through those
 * fields, so a field and its widget must change together.
 */
namespace DizuzezoLegend.Content;

/// <summary>The campaign map.</summary>
public static class LevelSelectScreen
{
    /// <summary>
    /// Five steps 42 apart, each 30 wide, run from 6 to 204 on a canvas of 210. The 6 left at
    /// either end add up to the usual gap of 12, so strips laid end to end keep an even pace.
    /// </summary>
    private static readonly Sprite Road = Sprite.Painted("Road", 210, 20, canvas =>
    {
        for (var i = 0; i < 5; i++)
        {
            using var step = Brush.Path(Outlines.Box(6 + i * 42, 4, 30, 12, 6));
            // The outline goes first, so that the fill covers whatever part of it falls inside the
            // step.
            canvas.Stroke(step, 6, Theme.Ink.WithAlpha(0.8f));
            canvas.Fill(step, Color.Hex("#cdbf9f"));
        }
    });

    public static CLevelSelectMenu Build()
    {
        var menu = HubWidgets.FullMenu<CLevelSelectMenu>(CMenu.Id.LevelSelect);
        var acts = menu.actViews = menu.Add<CActViews>();
        // Reads the campaign config at once, so that must be loaded before Build runs. The index
        // is the act's position in the config and also picks its map in ActMaps, so reordering
        // acts changes which map each one gets.
        acts.actViews = [.. CGameValuesConfig.Campaign.Acts.Select((act, index) => Act(menu, index, act.Missions.Count))];
        menu.Picture(Skins.Vignette, Theme.Ink.WithAlpha(0.85f));
        menu.Picture(Skins.Fade, Theme.Ink).Dock(Align.Top, 330);
        menu.Headline("Menu.LevelSelect.Title");

        var title = menu.Banner(null, 620).At(Align.Top, 0, 170);
        acts.selectedActNameText = title.Caption();
        acts.previousButton = title.IconButton(Icons.Left).At(Align.Left, -130);
        acts.nextButton = title.IconButton(Icons.Right).At(Align.Right, -130);

        var footer = menu.Panel().Dock(Align.Bottom, 300, new Edges(Theme.Margin, 28));
        var tabs = footer.Row(8, Align.Left).At(Align.TopLeft, 30, -92, 1200, 96);
        // GetValues orders by numeric value, so Skip(1) drops the lowest difficulty and the tabs
        // run upwards from the next one.
        acts.dificultyButtons = [.. Enum.GetValues<ECampaignDifficultyId>().Skip(1).Select(id => new CActViews.CDifficultyTabButton { button = Tab(tabs, id) })];
        acts.missionDetailView = Detail(footer);

        menu.missionTwistButton = footer.PriceButton(out var price, "Menu.LevelSelect.Start", ButtonRole.Main).At(Align.Right, 90, 0, 420, 160).Pivoted()
            .Teaches(ETutorialTaskId.InitialMenuStartMission).With(button => button.FocusPriority = 3);
        (price.Icon.Sprite, price.Amount.Text) = (Icons.Energy, "5");
        menu.missionTwistButton.Caption().Points(50).Dock(Align.Top, 62, new Edges(20, 14));
        price.Fill(16, 72, 16, 20);

        menu.refillEnergyButton = menu.Button<CMgRewardedVideoButton>("Menu.LevelSelect.RefillEnergy", ButtonRole.Special).At(Align.TopLeft, 48, 170, 320, 90);
        menu.completeSelectedMissionButton = menu.Button("Menu.LevelSelect.Complete", ButtonRole.Special).At(Align.TopLeft, 380, 170, 320, 90);
        // Starts hidden; the menu gets the whole object as levelInfoPanelGo, so switching that
        // shows or hides the text with its plate.
        var hint = menu.Tooltip(640).At(Align.TopRight, Theme.Margin, 170).Hidden();
        hint.Text("Menu.LevelSelect.LevelInfo", 32).Paragraph();
        menu.levelInfoPanelGo = hint.SceneObject;
        menu.missionTwistArrow = menu.TutorialArrow();
        return menu;
    }

    private static CActView Act(Component menu, int index, int missions)
    {
        var canvas = menu.Layer($"Act {index + 1}");
        var scroll = canvas.Scroll<ScrollView>(horizontal: true, bar: false).With(made => made.Movement = ScrollMovement.Clamped);
        var view = canvas.Add<CActView>();
        (view.graphicRaycaster, view.scrollView, view.content) = (canvas, scroll, scroll.Content);
        // Paint and MissionPlace below get the same index, which keeps the painted country and the
        // mission points in step.
        scroll.Content.Group("Country").Add<MapPicture>(map => (map.Art, map.Color) = (ActMaps.Paint(index, missions), Color.White.Shade(0.88f)));
        // Made before the missions, so that roads come earlier among the children and lie under
        // the points. Only a hidden template strip is put here; no road between missions is laid
        // by this method.
        var roads = scroll.Content.Group("Roads");
        (view.linesParent, view.lineTemplate) = (roads.Transform, roads.Picture(Road).At(Align.Left, 0, 0, 200, 20).Pivoted().Hidden().UiRect);
        // The last mission alone is marked: with five missions that is i = 4. A single mission
        // counts as the last, and an act without missions yields an empty list.
        view.missionViews = [.. Enumerable.Range(0, missions).Select(i => Mission(scroll.Content, ActMaps.MissionPlace(index, i), i == missions - 1))];
        return view;
    }

    private static CMissionView Mission(UiRect map, Vector2 place, bool isLast)
    {
        var size = isLast ? 170 : 132;
        // The place gives the middle of the point, but Align.Left sets the left edge, hence the
        // shift by half the size: at X = 400 an ordinary point starts at 334 and the last one at
        // 315.
        var view = map.HitArea().At(Align.Left, place.X - size / 2f, place.Y, size, size).Pivoted().Named("Mission").Add<CMissionView>();
        // Made before the disc so that the glow stays behind it. The glow grows with the point:
        // 132 gives about 290 by 264.
        var selected = view.Group("Selected");
        view.selectedBeamTransform = selected.Picture(Skins.Glow, Theme.Gold).At(Align.Center, 0, 0, size * 2.2f, size * 2).UiRect;
        selected.Icon(Icons.Flag, 120).At(Align.Top, 34, -104);
        // Has no sprite yet; the three references below are the looks it can take for completed,
        // unlocked and locked.
        view.pointImage = view.Icon(null, size);
        view.completedPointIconReference = Skins.RoundOf(Skins.ColorOf(ButtonRole.Confirm)).Reference();
        view.unlockedPointIconReference = Skins.RoundOf(Skins.ColorOf(ButtonRole.Main)).Reference();
        view.lockedPointIconReference = Skins.RoundOf(Theme.Slate).Reference();
        if (isLast)
            view.Icon(Icons.Skull, 80).At(Align.Bottom, 0, -44);

        // The three looks differ in what lies round the disc, so they can share its number.
        view.completedMissionOrderText = view.selectedMissionOrderText = view.notCompletedMissionOrderText = view.Label("", 54).Outlined().Fill(10);
        // Each state has its own object to switch. The one for an open mission is an empty group,
        // so the field is set although nothing is drawn.
        view.completedMissionObject = view.Icon(Icons.Star, 56).At(Align.TopRight, -6, -6).SceneObject;
        (view.selectedMissionObject, view.notCompletedMissionObject) = (selected.SceneObject, view.Group("Open").SceneObject);
        view.button = view.Clickable().With(button => button.TargetGraphic = view.pointImage);
        return view;
    }

    private static CMissionSelectTabButton Tab(UiRect row, ECampaignDifficultyId id)
    {
        // The text key holds the number of the difficulty, such as
        // "Menu.LevelSelect.Difficulty.2", so renumbering the enum also moves the texts.
        var tab = row.Tab<CMissionSelectTabButton>($"Menu.LevelSelect.Difficulty.{(int)id}");
        var button = (CMissionSelectTabButton)tab.Button;
        // The usual roles are swapped: the tab itself wears the open look, and the overlay named
        // Selected wears the closed one and serves as disableImage. Showing the overlay therefore
        // makes the tab look closed, and it starts shown.
        tab.Get<Image>()!.Sprite = Skins.TabOf(true);
        (tab.Selected.Sprite, button.disableImage) = (Skins.TabOf(false), tab.Selected);
        tab.Selected.SceneObject.SetActive(true);
        button.lockedImageObject = tab.Icon(Icons.Lock, 52).At(Align.TopRight, 4, -12).SceneObject;
        return button;
    }

    private static CMissionDetailView Detail(Image footer)
    {
        // The 600 kept free on the right leaves room for the start button, which reaches from 90
        // to 510 off the footer's right edge.
        var detail = footer.Group("Mission").Fill(26, 24, 600, 24).Add<CMissionDetailView>();
        var frame = detail.Inset().Dock(Align.Left, 420);
        detail.enviromentImage = frame.Picture(null).Fill(6).With(picture => picture.HiddenWithoutSprite = true);
        // The left inset of 456 is the 420 of the picture frame plus a gap of 36; the right one of
        // 260 clears the enemy level box, 230 wide and 8 in.
        detail.missionNameText = detail.Label().Heading(58).Aligned(Align.Left).Dock(Align.Top, 84, new Edges(456, 4, 260, 0));
        detail.locationNameText = detail.Label("", 40).Tinted(Theme.Muted).Aligned(Align.Left).Dock(Align.Top, 56, new Edges(456, 88, 260, 0));
        detail.firstWinText = detail.Label("", Theme.SmallSize).Tinted(Theme.Gold).OneLine().Aligned(Align.Right).Dock(Align.Top, 56, new Edges(900, 88, 260, 0));

        // Whom the mission sets against the hero, then what a run brings home on average.
        var run = detail.Row(24, Align.Left).Dock(Align.Bottom, 96, new Edges(456, 0, 260, 0));
        // Room for exactly four discs of 96 with three gaps of 10, or 414. It must follow the
        // number and size of the slots in Families.
        detail.typicalFamiliesView = Families(run.Row(10, Align.Left).Sized(4 * 96 + 3 * 10, 96));
        detail.averageXpText = Average(run, Icons.Experience);
        detail.averageGoldText = Average(run, Icons.Gold);
        detail.averageItemsText = Average(run, Icons.Bag);

        var level = detail.Inset().Dock(Align.Right, 230, 8);
        level.Text("Menu.LevelSelect.EnemyLevel", 30).Tinted(Theme.Muted).Dock(Align.Top, 50, 12);
        detail.difficultyLevel = level.Label("", 72).Outlined().Dock(Align.Bottom, 96, 10);
        return detail;
    }

    /// <summary>Four discs, each in the colour of a kind of enemy, with the icon of a family over it.</summary>
    private static CTypicalFamiliesView Families(UiRect row)
    {
        var view = row.Add<CTypicalFamiliesView>();
        (view.normalBorderIconReference, view.undeadBorderIconReference, view.twistedBorderIconReference) =
            (Skins.RoundOf(Theme.SlateLight).Reference(), Skins.RoundOf(Theme.Cold.Darker(0.45f)).Reference(), Skins.RoundOf(Theme.Violet.Darker(0.3f)).Reference());
        // ToList matters: the slots are walked twice below, and a lazy query would create a second
        // set of four groups on the second walk.
        var slots = Enumerable.Range(0, 4).Select(i => row.Group($"Family {i + 1}").Sized(96, 96)).ToList();
        // Borders come before icons, so in each slot the icon lies on top. Both lists keep slot
        // order, so the same index means the same family.
        view.typicalFamiliesBorders = [.. slots.Select(slot => slot.Icon(null, 96))];
        view.typicalFamiliesIcons = [.. slots.Select(slot => slot.Icon(null, 62))];
        return view;
    }

    private static Label Average(UiRect row, Sprite icon)
    {
        // Only the label is handed back, since the icon never changes after this.
        return row.Price(icon, "", 40).Sized(220, 60).Amount;
    }
}
