/*
 * Builds HUD panels out of widgets and ties their pieces to the view components that drive them
 * later. Each public method takes the HUD's canvas, hangs one group or plate on it, adds a view to
 * that object with references to the labels, fills and buttons it will change, and returns the
 * view. Nothing is kept here between calls, so a second call makes a second panel. Several pieces
 * start disabled or with alpha 0 and stay unseen until something turns them on. HudScreen calls
 * these methods once while it builds the HUD and lends them its animator and tutorial hand.
 */
namespace DizuzezoLegend.Content;

/// <summary>The HUD's panels: target, objective, dungeon clock and the banner at the end.</summary>
internal static class HudPanels
{
    /// <summary>
    /// Shared by the objective and the dungeon clock, which both hang from the top right corner
    /// with a margin of 44. The pause button there ends at 32 + 130 = 162, so 220 leaves 58 free
    /// below it.
    /// </summary>
    private const float PanelTop = 220;

    /// <summary>
    /// One layout is built for every value of the enum, so a new rarity gets a bar without a change
    /// here; TargetLayout's default case then gives it the plain look. The layouts lie on top of
    /// one another in the same area, and the view receives them paired with their rarity.
    /// </summary>
    public static CTargetView Target(Canvas screen)
    {
        var area = screen.Group("Target").At(Align.Top, 0, 36, 1000, 200);
        return area.SceneObject.Add(new CTargetView
        {
            targetViews = [.. Enum.GetValues<EMinionGroupSpecial>().Select(rarity => new CTargetView.STargetRarityTargetView(rarity, TargetLayout(area, rarity)))],
        });
    }

    /// <summary>A skull on a bronze-rimmed disc, a red arrow beside it pointing toward a boss out of the view.</summary>
    public static CBossPointer BossPointer(Canvas screen)
    {
        var sign = screen.Group("Boss pointer").At(Align.BottomLeft, 0, 0, 150, 150).Pivoted();
        sign.Icon(Skins.Glow, 230).Tinted(Theme.Red.WithAlpha(0.45f)).With(image => image.Additive = true);
        // The arrow hangs 82 from the centre of this group, so turning the group swings the arrow
        // around the disc while the skull, a child of the sign itself, stays upright.
        var turn = sign.Group("Turn");
        turn.Icon(Icons.Arrow, 86).Tinted(Theme.Red).At(Align.Center, 0, 82);
        // Added after the arrow so that it covers the arrow's inner end: the arrow is 86 long and
        // centred at 82, so it begins 39 from the middle, while this disc reaches out to 61. The
        // ink disc of 108 on top leaves a bronze rim 7 wide.
        sign.Icon(Skins.Disc, 122).Tinted(Theme.Bronze);
        sign.Icon(Skins.Disc, 108).Tinted(Theme.Ink);
        sign.Icon(Icons.Skull, 84);
        // The group starts at alpha 0, so the sign is invisible until the pointer component raises
        // it.
        return sign.SceneObject.Add(new CBossPointer { sign = sign, turn = turn.Transform, group = sign.Add<CanvasGroup>(group => group.Alpha = 0) });
    }

    public static CQuestObjectiveView Objective(Canvas screen)
    {
        // The size of the open sheet. Both clips below and the height of the words are derived
        // from it, so change the height here and not in one of them.
        var size = new Vector2(640, 170);
        var area = screen.Group("Objective").At(Align.TopRight, 44, PanelTop, 790, size.Y);
        // The plate rolls up and down with the sheet, its bronze edge always at the sheet's foot; the words keep their place and are cut
        // off above that edge.
        var sheet = area.Group("Sheet").At(Align.TopRight, 146, 0, size.X, size.Y).Clipped();
        sheet.Picture(Skins.Tooltip).Fill();
        // Two nested groups do the cutting: "Inside" shrinks with the sheet and clips 10 above its
        // foot, while "Words" is docked to the top with the full height of 170. If the words
        // filled the sheet instead, the text would be laid out anew as the sheet rolled.
        var words = sheet.Group("Inside").Fill(new Edges(0, 0, 0, 10)).Clipped().Group("Words").Dock(Align.Top, size.Y);
        words.Text("Hud.Objective", Theme.SmallestSize).Bold().Tinted(Theme.Gold).Aligned(Align.Left).Dock(Align.Top, 40, new Edges(28, 14));
        // A child of the area and not of the clipped sheet, so it stays whole and clickable when
        // the sheet is rolled up. It is 130 wide and the sheet starts at 146, which leaves a gap
        // of 16.
        var button = area.RoundButton(null, size: 130).At(Align.TopRight).Named("Objective");
        button.Icon(Icons.Quests, 88);
        return area.SceneObject.Add(new CQuestObjectiveView
        {
            mainButton = button,
            questObjectiveBackgroundRect = sheet,
            objectiveText = words.Label().Aligned(Align.Left).Fill(28, 54, 24, 16),
            wordsGroup = words.Add<CanvasGroup>(group => group.Alpha = 0),
            seeThroughGroup = sheet.Add<CanvasGroup>(),
            animator = HudScreen.ShowAnimator(area, Unrolling("Show", 0, size.Y), Unrolling("Hide", size.Y, 0)),
        });

        // Animates the height from one value to the other and keeps the width at 640: "Show" goes
        // from 0 to 170, "Hide" from 170 to 0. The clip finds its target by the name "Sheet" below
        // the animator's owner, so renaming that group would break both clips.
        AnimationClip Unrolling(string name, float from, float to) => new AnimationClip(name, 1)
            .Set("Sheet", AnimatedProperty.SizeDelta, 0, size with { Y = from })
            .Set("Sheet", AnimatedProperty.SizeDelta, 1, size with { Y = to }, Ease.OutCubic);
    }

    public static CEndlessDungeonView DungeonClock(Canvas screen)
    {
        var panel = screen.Picture(Skins.Tooltip).At(Align.TopRight, 44, PanelTop, 500, 300).Named("Dungeon");
        // The margins leave 500 - 80 = 420 across, exactly the length of the two bars. Time and
        // kills therefore run over the same width and can be compared by eye; change the margins
        // and the bar lengths together.
        var lines = panel.Group().Fill(40, 16, 40, 16);
        var time = lines.Bar(Theme.Violet, 420, 36).At(Align.Top, 0, 60);
        var kills = lines.Bar(Theme.Red, 420, 36).At(Align.Top, 0, 108);
        var timeText = lines.Label().Outlined().OneLine().At(Align.TopLeft, 0, 0, 210, 52);
        var killText = lines.Label().Outlined().OneLine().At(Align.TopLeft, 0, 150, 210, 52);
        timeText.Icon(Icons.Hourglass, 48).At(Align.Left);
        killText.Icon(Icons.Skull, 48).At(Align.Left);
        // The indicator is a thin upright mark from 54 to 150, so it crosses both bars, which lie
        // between 60 and 144. The two texts are handed over together with their rectangles, so the
        // view can move them as well as write to them.
        return panel.SceneObject.Add(new CEndlessDungeonView
        {
            canvasGroup = panel.Add<CanvasGroup>(),
            timeFillBar = time.Fill,
            progressFillBar = kills.Fill,
            progressTimeText = timeText,
            progressTimeRect = timeText.UiRect,
            killProgressText = killText,
            killProgressRect = killText.UiRect,
            progressIndicatorRect = lines.Picture(null, Theme.Parchment).At(Align.TopLeft, 0, 54, 6, 96).UiRect,
            bossText = lines.Text("EndlessDungeon.Hud.BossAlive", 34).Bold().Dock(Align.Bottom, 52),
        });
    }

    public static CMissionCompleteView Completion(Canvas screen)
    {
        var area = screen.Group("Completion");
        var banner = area.Group("Banner").At(Align.Center, 0, 300, 2000, 260);
        var glow = banner.Glow(Theme.Gold.WithAlpha(0.55f)).Sized(1900, 560);
        banner.Picture(Skins.Band, Theme.Ink.WithAlpha(0.75f)).Fill(new Edges(0, 30));
        var rule = banner.Picture(Skins.Band, Theme.Gold).Dock(Align.Bottom, 6, new Edges(0, 28));
        // The two buttons stand side by side from the right edge: this one covers 150 to 530, the
        // ground button 700 to 1040.
        var finish = area.Button("Finish", ButtonRole.Main, Icons.Flag).At(Align.BottomRight, 150, 400, 380, 124).Pivoted();
        var ground = area.Button("Hud.Ground", icon: Icons.Bag).At(Align.BottomRight, 700, 400, 340, 124).Pivoted();
        var badge = ground.Badge("");
        // The title is translated here, while the panel is being built, so CTranslation.Instance
        // must be ready by then.
        return area.SceneObject.Add(new CMissionCompleteView
        {
            titleCanvasGroup = banner.Add<CanvasGroup>(),
            titleText = banner.Label().Title(110).Fill().With(title => title.Text = CTranslation.Instance.GetText("Hud.Mission.Completed")),
            titleGlow1 = glow,
            titleGlow2 = rule,
            finishButton = finish,
            finishCanvasGroup = finish.Add<CanvasGroup>(),
            groundButton = ground,
            groundCanvasGroup = ground.Add<CanvasGroup>(),
            groundNoticeMarker = badge.SceneObject.Add(new CNoticeMenuMarker
            {
                canvasGroup = badge.Add<CanvasGroup>(),
                subMarkersCountText = badge.Caption(),
                exclamationMarkObject = badge.Label("!", Theme.SmallSize).Outlined().Fill().SceneObject,
            }),
            tutorialArrow = HudScreen.Pointer(area),
        });
    }

    /// <summary>
    /// Builds the bar for one rarity: health with a shield over it, the level at the left end, an
    /// emblem at the right and the traits below. The bar ends at 68, the band lies at 74 and the
    /// traits start at 84, so a taller bar means moving both.
    /// </summary>
    private static CTargetView.STargetViewSetup TargetLayout(Component area, EMinionGroupSpecial rarity)
    {
        // Width and emblem carry the rank: a boss gets 880, the three named elite ranks 760, and
        // any other value 620 with a null emblem. The traits label is 60 wider than the bar, 940
        // for a boss, which still fits the area's 1000.
        var (width, emblem) = rarity switch
        {
            EMinionGroupSpecial.Boss => (880, Icons.Skull),
            EMinionGroupSpecial.ChosenOne => (760, Icons.Crown),
            EMinionGroupSpecial.Champion => (760, Icons.Star),
            EMinionGroupSpecial.Fanatic => (760, Icons.Fire),
            _ => (620, null),
        };
        var layer = area.Layer(rarity.ToString());
        // The layers of all rarities share one spot, so they start disabled; otherwise they would
        // show through one another.
        layer.Enabled = false;
        var band = layer.Picture(Skins.Band).At(Align.Top, 0, 74, width, 5);
        var traits = layer.Label("", Theme.SmallSize).Outlined().At(Align.Top, 0, 84, width + 60, 48).With(label => label.FitHeight());
        var bar = layer.Bar(Theme.Red.Shade(0.85f), width, 64).At(Align.Top, 0, 4);
        var shield = bar.Picture(Skins.BarFill, Theme.Cold.WithAlpha(0.8f)).Fill(6).With(fill => fill.FillMethod = FillMethod.Horizontal);
        // The shield's fill was added after the bar's own label and would cover the numbers, so
        // the label is moved to the end. The medal and the emblem come later still and lie above
        // it.
        bar.Label.Fill(new Edges(56, 0)).Transform.SetAsLastSibling();
        var medal = bar.Icon(Skins.Disc, 88).Tinted(Theme.Bronze).At(Align.Left, -48);
        var level = medal.Icon(Skins.Disc, 74).Tinted(Theme.Ink).Label("", 36).Outlined().OneLine().Fill();
        bar.Icon(emblem, 92).At(Align.Right, -48);
        return new CTargetView.STargetViewSetup(
            layer,
            level,
            medal,
            layer.SceneObject.Add(new CTargetSpecialAttributesView { specialAttributesBackground = band, specialAttributesText = traits }),
            bar.SceneObject.Add(new CDoubleProgressBar { text = bar.Label, fillBar = bar.Fill, fillSecondBar = shield }));
    }
}
