/*
 * Drives the interface through simulated pointer, wheel and keys, and checks places on the screen,
 * the order of events and the faults that UiAudit reports. Each test gets its own canvas from the
 * constructor and fills it through Box, AddLabel, AddButton and CardList. Buttons and Listener
 * components write to the shared list heard, so one comparison covers both what happened and in
 * which order. Input takes effect as frames pass, which is why clicks, taps and drags are followed
 * by Step or RunFor before a result is read.
 */
namespace DizuzezoLegend.Tests;

/// <summary>The window is 1280 x 720, so a canvas unit is half a pixel.</summary>
public sealed class UiTests : PlatformTest
{
    private readonly Canvas canvas;
    private readonly List<string> heard = [];

    public UiTests() => canvas = Canvas.Create("Screen");

    [Fact]
    public void RectanglesFollowTheWindowTheTransformAndNewParents()
    {
        // The top right corner of the window is (1280, 720). The offsets halve to 20 and 10
        // pixels, so the box ends at (1260, 710) and, at 100 by 50 pixels, starts at (1160, 660).
        var corner = Box("Corner", 0, 0).UiRect.Place(Align.TopRight, new(-40, -20), new(200, 100));
        Assert.Equal(new Rect(1160, 660, 100, 50), corner.ScreenRect);

        // A position is in pixels, so 10 of them take 20 units off the offset: -40 becomes -60.
        // After the resize the box keeps its distance from the top right corner: 1280 - 30 - 100 =
        // 1150 and 960 - 10 - 50 = 900.
        corner.Transform.Position += new Vector3(-10, 0, 0);
        Screen.Resize(1280, 960);
        Step();
        Assert.Equal(new Vector2(-60, -20), corner.AnchoredPosition);
        Assert.Equal(new Rect(1150, 900, 100, 50), corner.ScreenRect);

        var filling = UiRect.Create("Filling", corner.Transform).Stretch(10);
        var before = filling.ScreenRect;
        // A new parent leaves the rectangle where it is on the screen, so its offsets are worked
        // out anew. Back under the corner they must come out as the 10 units they began with.
        filling.Transform.SetParent(Canvas.Create("Overlay", 1000).Transform);
        Assert.Equal(before, filling.ScreenRect);
        filling.Transform.SetParent(corner.Transform);
        Assert.Equal(new Vector2(-10), filling.OffsetMax);
    }

    [Fact]
    public void ATemplateCanvasFillsTheParentThatItIsClonedUnder()
    {
        var template = Template.Build(() => Canvas.Create("Menu"));
        var menu = template.Clone(Box("Holder", 100, 0).Transform);
        // The holder's centre lies 50 pixels right of the middle, at (690, 360), and it is 100
        // pixels wide and high. The cloned canvas takes exactly that area, not the window.
        Assert.Equal(new Rect(640, 310, 100, 100), menu.UiRect.ScreenRect);
    }

    [Fact]
    public void ADragDropsBeforeItEndsAndNeverClicks()
    {
        Listen(Box("A", -400, 0));
        Listen(Box("B", 400, 0));
        // A plain click comes first, so that the log shows the contrast: the press that turns into
        // a drag is released without a click.
        Devices.Click(new(440, 360));
        Step(2);
        Drag(new(440, 360), new(840, 360));
        Assert.Equal("A enter,A down,A up,A click,A down,A begin,A exit,B enter,A up,B drop,A end", string.Join(',', heard));
    }

    [Fact]
    public void ClicksRespectCoversGroupsAndHiddenCanvases()
    {
        var button = AddButton("Buy", 0, 0);
        var group = canvas.SceneObject.Add<CanvasGroup>();
        // A fully clear image still takes the pointer, so the cover blocks the button below until
        // ReceivesPointer is switched off.
        var cover = Canvas.Create("Lock", 1000).SceneObject.Add<Image>(image => image.Color = Color.Clear).Get<Canvas>()!;
        Assert.Equal(0, Clicks());
        cover.ReceivesPointer = false;
        Assert.Equal(1, Clicks());
        group.Interactable = false;
        Assert.Equal(0, Clicks());
        (group.Interactable, canvas.Enabled) = (true, false);
        Assert.Equal(0, Clicks());

        // Clears the log first, so the result belongs to this click alone: 1 when it reached the
        // button, 0 when something stopped it.
        int Clicks()
        {
            heard.Clear();
            Devices.Click(button.UiRect.ScreenRect.Center);
            Step(2);
            return heard.Count;
        }
    }

    [Fact]
    public void ListenersRunOverASnapshotAndOnlyWiredOnesAreCloned()
    {
        var button = AddButton("Run-time", 0, 0);
        button.Clicked.Wire(() => heard.Add("wired"));
        // Adds a listener while Invoke is running. The new one has to wait for the next call, so
        // "late" must not turn up in the log.
        button.Clicked.Add(() => button.Clicked.Add(() => heard.Add("late")));
        button.Clicked.Invoke();
        // The button's own listener came through Add and stays behind; the copy has the wired one
        // alone. In the first call the wired one also ran first, though it was registered second.
        button.Clone(canvas.Transform).Clicked.Invoke();
        Assert.Equal(["wired", "Run-time", "wired"], heard);
    }

    [Fact]
    public void TheFocusMovesByDirectionAndStaysOutOfCoveredScreens()
    {
        AddButton("Left", -400, 0).FocusPriority = 1;
        AddButton("Off", 0, 0).Interactable = false;
        AddButton("Right", 400, 0);
        // The first key has no focus to move and puts it on Left, which has the priority. The move
        // to the right then has to pass over the disabled Off, so Enter presses Right.
        Press(Key.DownArrow, Key.PadRight, Key.Enter);
        Assert.Equal(["Right"], heard);

        // Created later than the three buttons and stretched over the whole canvas, so it covers
        // them. Dialog comes later still and lies above it, which leaves it as the one place the
        // focus can go.
        Box("Dimmer", 0, 0).UiRect.Stretch();
        AddButton("Dialog", 0, 300);
        Press(Key.LeftArrow, Key.LeftArrow, Key.PadSouth);
        Assert.Equal(["Right", "Dialog"], heard);
    }

    [Fact]
    public void AColumnGrowsWithItsTextAndFreezesWhenDisabled()
    {
        var column = Box("Column", 0, 0).SceneObject.Add<VerticalLayout>(made => (made.Spacing, made.Padding, made.StretchesChildren) = (10, 20, true));
        column.SceneObject.Add<SizeFitter>().FitsHeight = true;
        var label = UiRect.Create("Text", column.Transform).SceneObject.Add<Label>(made => made.FontSize = 40);
        label.SceneObject.Add<SizeFitter>().FitsHeight = true;
        var last = UiRect.Create("Last", column.Transform);
        Step();
        label.Text = "Seven words wrap";
        Step();
        Assert.Equal(3, label.LineCount);
        // The column is 200 wide with a padding of 20, so 160 units are left and each word takes
        // its own line. The height is padding, three lines of 48, spacing, the 100 of Last, and
        // padding again.
        Assert.Equal(20 + 144 + 10 + 100 + 20, column.UiRect.Height, 1f);

        var place = last.AnchoredPosition;
        column.Enabled = false;
        // With the label gone, a working layout would move Last up; a disabled one has to leave it
        // alone.
        label.SceneObject.SetActive(false);
        Step();
        Assert.Equal(place, last.AnchoredPosition);
    }

    /// <summary>
    /// The outline round each letter eats into the space between two words, so an outlined text leaves as much room between its
    /// outlines as a plain one leaves between its letters, and "Reach tier 5" never reads as "Reachtier 5".
    /// </summary>
    [Fact]
    public void AnOutlinedTextKeepsItsWordsApart()
    {
        var plain = AddLabel("Reach tier 5", 2000);
        var outlined = AddLabel("Reach tier 5", 2000);
        (outlined.Font, outlined.OutlineWidth) = (plain.Font, 0.075f);
        Step();
        // Measures from the end of the letter before the space to the start of the one after it,
        // less one outline on each side. The outline is a share of the font size: 0.075 at size 40
        // takes 2 * 3 = 6 units from the gap.
        float Gap(Label label, float outline)
        {
            var symbols = label.Arranged.Symbols;
            var space = symbols.FindIndex(symbol => symbol.Character == ' ');
            return symbols[space + 1].X - (symbols[space - 1].X + symbols[space - 1].Advance) - 2 * outline * label.ShownFontSize;
        }

        Assert.True(Gap(outlined, 0.075f) >= Gap(plain, 0) - 0.01f, $"{Gap(outlined, 0.075f)} between outlines, {Gap(plain, 0)} between plain letters");
    }

    /// <summary>
    /// Known tags vanish from the plain text even when they are never closed, while a lone
    /// less-than sign and an unknown tag stay as typed. A sprite leaves no character behind, and a
    /// br tag becomes a line break.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b> <color=#ff0000>b</color><size=80>c", "a bc")]
    [InlineData("1 < 2 <unknown> <color=\"green\">x", "1 < 2 <unknown> x")]
    [InlineData("5<sprite=\"Coin\" index=0><br>6", "5\n6")]
    public void MarkupIsHiddenAndAnythingElseIsShown(string text, string shown)
    {
        RichText.RegisterSprite("Coin", () => Sprite.White);
        Assert.Equal(shown, AddLabel(text, 2000).PlainText);
    }

    [Fact]
    public void TheAuditFindsTextThatShrinkingCannotSave()
    {
        var label = AddLabel("Unbreakable", 170);
        label.AutoSize = true;
        // The word has no place to break, so it can fit the 170 units by shrinking alone, which
        // still works at this width.
        Assert.InRange(label.ShownFontSize, 28, 35);
        Assert.Empty(UiAudit.Check());

        label.UiRect.Width = 100;
        AddButton("Over", 0, 0);
        // The canvas reaches 1280 units to each side of its middle. This button spans 1200 to 1400
        // and so sticks out on the right.
        AddButton("Outside", 1300, 0);
        // Collection matches by position, so the order of the faults counts as well as their
        // number.
        Assert.Collection(UiAudit.Check(),
            fault => Assert.Contains("overflows", fault), fault => Assert.Contains("overlaps", fault), fault => Assert.Contains("off the screen", fault));
    }

    [Fact]
    public void TheAuditFindsWhatAClipCutsAndLinesTooThinToDraw()
    {
        var frame = Box("Frame", 0, 0);
        frame.SceneObject.Add<Mask>();
        var inside = AddButton("Inside", 0, 0);
        inside.Transform.SetParent(frame.Transform, false);
        inside.UiRect.Place(Align.Center, default, new(100));
        Assert.Empty(UiAudit.Check());

        var half = AddButton("Half", 0, 0);
        half.Transform.SetParent(frame.Transform, false);
        // Aligned by its right edge and pushed out by 60, it spans 60 to 160 from the frame's
        // middle. The mask ends at 100, so 60 of its 100 units are cut.
        half.UiRect.Place(Align.Right, new(60, 0), new(100));
        var line = Box("Line", 0, 300);
        // Two units are a single pixel in this window.
        line.UiRect.Height = 2;
        Assert.Collection(UiAudit.Check(), fault => Assert.Contains("Frame/Half is cut off", fault), fault => Assert.Contains("Line is a line thinner", fault));
    }

    /// <summary>A list that scrolls up and down may cut its last row at the bottom as a sign that it goes on, but not at a side.</summary>
    [Fact]
    public void AListThatScrollsMayCutARowOnlyWhereItScrolls()
    {
        var list = Box("List", 0, 0).SceneObject.Add<ScrollView>();
        list.SceneObject.Add<Mask>();
        list.Content = UiRect.Create("Content", list.Transform).Place(Align.Top, default, new(200, 1000));
        var row = AddButton("Row", 0, 0);
        row.Transform.SetParent(list.Content.Transform, false);
        // The row runs from 150 to 250 below the top of a list 200 high, so its lower half is cut,
        // and the 800 units still to scroll excuse that.
        row.UiRect.Place(Align.Top, new(0, -150), new(200, 100));
        Step();
        Assert.Empty(UiAudit.Check());

        // Wider than the list, it is cut at the sides, where nothing scrolls it into view.
        row.UiRect.Width = 300;
        Step();
        Assert.Contains(UiAudit.Check(), fault => fault.Contains("Row is cut off"));

        // At the top of a list that starts there, nothing rolls it into view.
        row.UiRect.Width = 200;
        row.UiRect.AnchoredPosition = new(0, 50);
        Step();
        Assert.Contains(UiAudit.Check(), fault => fault.Contains("Row is cut off"));

        // The same row in a list with nothing more to scroll to is cut for good.
        row.UiRect.AnchoredPosition = new(0, -150);
        row.UiRect.Width = 200;
        list.Content.Height = 200;
        Step();
        Assert.Contains(UiAudit.Check(), fault => fault.Contains("Row is cut off"));
    }

    /// <summary>Cards 180 wide and 200 apart in a room 1100 wide: five show whole, and a drag comes to rest on a card's edge.</summary>
    [Fact]
    public void ACardListShowsOnlyWholeCards()
    {
        var list = CardList(7);
        list.Pitch = 200;
        RunFor(0.5f);
        // Of the 1100 units, the view keeps as many whole pitches as fit: 5 * 200 = 1000. The rest
        // would show a slice of the sixth card.
        Assert.Equal(1000, list.View.Width, 0.01f);
        Assert.Empty(UiAudit.Check());

        // A drag of 80 pixels is 160 units, which is no multiple of the pitch, so the list has to
        // settle by itself afterwards.
        Drag(new(640, 360), new(560, 360));
        RunFor(2);
        // The position runs from 0 to 1 over the part that doesn't fit, here 1400 - 1000 = 400
        // units, so this turns it back into units.
        var scrolled = list.HorizontalPosition * (list.Content.Width - list.View.Width);
        Assert.True(scrolled > 1, $"{scrolled}");
        Assert.Equal(0, scrolled % 200, 0.5f);
        Assert.Empty(UiAudit.Check());

        // Cards that keep their own places are shown whole, or not at all.
        list.SceneObject.DestroyNow();
        list = CardList(7, "Placed");
        list.CardRows = [list.Content];
        // The cards now start at -140, 60, 260 and so on up to 1060. The first ends at 40 and the
        // last begins 40 before the view's end at 1100, so trimming 40 from both sides hides those
        // two and leaves five whole ones.
        list.Content.AnchoredPosition += new Vector2(-150, 0);
        Step(2);
        Assert.Equal((40f, 40f), list.View.Get<Mask>()!.Trim);
        Assert.Empty(UiAudit.Check());
    }

    /// <summary>A list whose content runs a little past its last card comes to rest at its end with whole cards, the last one at the edge.</summary>
    [Fact]
    public void ACardListAtItsEndShowsWholeCards()
    {
        var list = CardList(7);
        // The content is now 1550 wide while the last card still ends at 1390, so its plain end
        // would lie 160 units past that card.
        list.Content.Size += new Vector2(150, 0);
        list.Pitch = 200;
        RunFor(0.5f);
        list.HorizontalPosition = 1;
        RunFor(1.5f);
        Assert.Empty(UiAudit.Check());
        var (view, last) = (list.View.ScreenRect, list.Content.Transform.Children.Last().SceneObject.Get<UiRect>()!.ScreenRect);
        // Screen rectangles are in pixels, so the gap is scaled back to units. The 10 is the
        // margin a card has within its pitch of 200.
        Assert.Equal(10, (view.XMax - last.XMax) * list.View.Width / view.Width, 1);
    }

    /// <summary>A list at its end whose room widens, as a window made wider gives it, shows whole cards at once, not after springing back.</summary>
    [Fact]
    public void ACardListWidenedAtItsEndShowsWholeCardsAtOnce()
    {
        var list = CardList(7);
        list.Pitch = 200;
        RunFor(0.5f);
        list.HorizontalPosition = 1;
        RunFor(1.5f);
        // The room now holds six pitches, 1200 units, of the seven. Three steps are too short for
        // a spring to play out, so the list must be in its place straight away.
        list.UiRect.Size = list.UiRect.Size with { X = 1300 };
        Step(3);
        Assert.Empty(UiAudit.Check());
        Assert.Equal(1, list.HorizontalPosition, 0.001f);
    }

    [Fact]
    public void AListScrollsByWheelAndDragAndSpringsBack()
    {
        var list = Box("List", 0, 0).SceneObject.Add<ScrollView>();
        list.SceneObject.Add<Mask>();
        list.Content = UiRect.Create("Content", list.Transform).Place(Align.Top, default, new(200, 1000));
        var last = AddButton("Last", 0, 0);
        last.Transform.SetParent(list.Content.Transform, false);
        last.UiRect.Place(Align.Bottom, default, new(200, 100));
        // The button sits at the bottom of the 1000 units, outside the 200 that the mask lets
        // through, so there is no point on it to click.
        Assert.Null(UiProbe.PointOn(last));

        Devices.MoveMouse(new(640, 360));
        Devices.TurnWheel(new(0, -2));
        RunFor(1);
        // Two notches move the content 360 units, which is 180 for each.
        Assert.Equal(360, list.Content.AnchoredPosition.Y, 0.1f);

        // Pulls the content down by 380 pixels, or 760 units, though it was scrolled by just 360.
        // It is dragged past its top, where the position is 1, and has to spring back.
        Drag(new(640, 400), new(640, 20));
        Assert.True(list.VerticalPosition > 1);
        RunFor(2);
        Assert.Equal(1, list.VerticalPosition, 0.0001f);

        // The list rests at its top, with the button out of sight again, so the click can land
        // only if the probe brings it into view.
        Assert.True(UiProbe.Click(last));
        Step(2);
        Assert.Equal(["Last"], heard);
    }

    [Fact]
    public void SlidersAndFieldsTakeInput()
    {
        var slider = Box("Slider", 0, 300).SceneObject.Add<Slider>(made => (made.MaxValue, made.WholeNumbers) = (10, true));
        var field = Box("Field", 0, 0).SceneObject.Add<InputField>(made => (made.Label, made.CharacterLimit) = (AddLabel("", 200), 4));
        // The slider spans 590 to 690 pixels, so 661 is 0.71 of the way. Of a maximum of 10 that
        // is 7.1, which whole numbers turn into 7.
        Devices.Click(new(661, 510));
        Devices.Click(new(640, 360));
        Step(5);
        // The limit of 4 keeps the tag and the x, and Backspace then removes the x. What is left
        // must be shown as typed and not be read as markup; Enter ends the editing.
        Devices.Type("<b>xyz");
        Step();
        Press(Key.Backspace, Key.Enter);
        Assert.Equal((7, "<b>", null), (slider.Value, field.Label.PlainText, InputField.Active));
    }

    [Fact]
    public void AStillScreenAllocatesNothingAndSharesOneTexture()
    {
        AddButton("Button", 0, 0);
        AddLabel("Some <b>text</b>", 400).OutlineWidth = 0.1f;
        Devices.MoveMouse(new(640, 360));
        // A first round lets one-time work such as layout and text happen, so that the measured
        // round sees a screen on which nothing changes.
        Frames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // A change of texture would split the list into more runs, so a single one means that
        // image, text and outline are drawn from the same texture.
        Assert.Single(UiDrawList.Screen.Runs);

        static void Frames()
        {
            for (var i = 0; i < 5; i++)
            {
                Step();
                UiSystem.Draw();
            }
        }
    }

    private static void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Devices.Tap(key);
            Step(2);
        }
    }

    private static void Drag(Vector2 from, Vector2 to)
    {
        // The probe performs the drag piece by piece; a frame has to pass after each piece for the
        // interface to see it.
        for (var drag = UiProbe.Drag(from, to); drag.MoveNext();)
            Step();
    }

    /// <summary>A sideways list 1100 units wide of buttons 180 wide, 200 apart.</summary>
    private ScrollView CardList(int count, string name = "List")
    {
        var list = UiRect.Create(name, canvas.Transform).Place(Align.Center, default, new(1100, 300)).SceneObject.Add<ScrollView>();
        (list.Horizontal, list.Vertical) = (true, false);
        list.Viewport = UiRect.Create("Viewport", list.Transform).Stretch();
        list.Viewport.SceneObject.Add<Mask>();
        list.SceneObject.Add<Image>(image => image.Color = Color.Clear);
        list.Content = UiRect.Create("Content", list.Viewport.Transform).Place(Align.Left, default, new(count * 200, 300));
        // With the pivot on the left edge, a wider content grows to the right and leaves the cards
        // where they are. The position is set after the pivot, so that this edge starts at the
        // viewport's.
        list.Content.Pivot = new Vector2(0, 0.5f);
        list.Content.AnchoredPosition = default;
        for (var index = 0; index < count; index++)
        {
            var card = AddButton($"Card{index}", 0, 0);
            // AddButton creates the card under the canvas. It is moved first and placed second,
            // because the offsets count from the parent it has at the time.
            card.Transform.SetParent(list.Content.Transform, false);
            card.UiRect.Place(Align.Left, new(10 + index * 200, 0), new(180, 200));
        }

        return list;
    }

    private Image Box(string name, float x, float y) =>
        UiRect.Create(name, canvas.Transform).Place(Align.Center, new(x, y), new(200)).SceneObject.Add<Image>();

    private Label AddLabel(string text, float width) =>
        UiRect.Create("Label", canvas.Transform).Place(Align.Center, default, new(width, 50)).SceneObject.Add<Label>(label => label.Text = text);

    private Button AddButton(string name, float x, float y) => Box(name, x, y).SceneObject.Add<Button>(button => button.Clicked.Add(() => heard.Add(name)));

    /// <summary>
    /// Writes the image's name before each event, so the log tells which of two images heard it.
    /// </summary>
    private void Listen(Image image) => image.SceneObject.Add<Listener>().Heard = what => heard.Add($"{image.Name} {what}");

    private sealed class Listener : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public Action<string> Heard = null!;

        public void OnPointerEnter(PointerEvent pointer) => Heard("enter");
        public void OnPointerExit(PointerEvent pointer) => Heard("exit");
        public void OnPointerDown(PointerEvent pointer) => Heard("down");
        public void OnPointerUp(PointerEvent pointer) => Heard("up");
        public void OnPointerClick(PointerEvent pointer) => Heard("click");
        public void OnBeginDrag(PointerEvent pointer) => Heard("begin");
        /// <summary>
        /// Not logged, since the number of these calls depends on how many frames the drag takes;
        /// it checks the flag instead.
        /// </summary>
        public void OnDrag(PointerEvent pointer) => Assert.True(pointer.IsDragging);
        public void OnEndDrag(PointerEvent pointer) => Heard("end");
        public void OnDrop(PointerEvent pointer) => Heard("drop");
    }
}
