/*
 * Builds controls under a given parent and returns them for further chaining, or returns a widget
 * that holds their parts. Button faces and tabs start in Face, which makes a named, sized child
 * with a sprite, then gain icon and text, and end in Clickable, which puts the button component on
 * that same object. Sliders, checkboxes and input fields bypass Clickable and hand their own parts
 * to their component. No listeners are wired here: the caller connects clicks, switches a tab's
 * Selected face and updates a stepper's value.
 */
namespace DizuzezoLegend.Content;

// What the player operates. The generic forms are for the game's own kinds of button.
public static partial class Widgets
{
    /// <summary>A button with a localised caption, which <c>Caption()</c> gives. A null key leaves the text to the game.</summary>
    public static CButton Button(this Component parent, string? key, ButtonRole role = ButtonRole.Normal, Sprite? icon = null) =>
        parent.Button<CButton>(key, role, icon);

    public static T Button<T>(this Component parent, string? key, ButtonRole role = ButtonRole.Normal, Sprite? icon = null) where T : Button, new()
    {
        // The key doubles as the object's name, with "Button" standing in when it is null.
        var face = parent.Face(Skins.Button(role), key ?? "Button", 380, 112);
        if (icon is not null)
            face.Icon(icon, 72).At(Align.Left, 24, 4);
        // With an icon the text starts at 100, just past the icon's 24 + 72 = 96; without one both
        // sides keep 22.
        face.Text(key, 42).Outlined().Fill(icon is null ? 22 : 100, 8, 22, 16).OutlineColor = Skins.ColorOf(role).Darker(0.78f);
        // Main outranks Confirm, and Confirm outranks the other roles, when focus is chosen by
        // priority.
        return face.Clickable<T>().With(button => button.FocusPriority = role is ButtonRole.Main ? 2 : role is ButtonRole.Confirm ? 1 : 0);
    }

    /// <summary>A button that shows a price, under a small caption if it has a key.</summary>
    public static CButton PriceButton(this Component parent, out PriceWidget price, string? key = null, ButtonRole role = ButtonRole.Confirm)
    {
        var face = parent.Face(Skins.Button(role), key ?? "Buy", 380, key is null ? 112 : 140);
        if (key is not null)
            face.Text(key, Theme.SmallSize).Outlined().Dock(Align.Top, 44, new Edges(20, 14)).OutlineColor = Skins.ColorOf(role).Darker(0.78f);
        // Under a caption, which takes 14 to 58 from the top, the price starts at 52 and keeps 140
        // - 52 - 18 = 70 of height. Without one it gets 112 - 8 - 18 = 86.
        price = face.Price().Fill(16, key is null ? 8 : 52, 16, 18);
        return face.Clickable<CButton>().With(button => button.FocusPriority = 1);
    }

    public static CButton IconButton(this Component parent, Sprite icon, ButtonRole role = ButtonRole.Normal, float size = 112)
    {
        var face = parent.Face(Skins.Button(role), icon.Name, size, size);
        // Fractions let the icon scale with the button: at 112 it gets about 74 x 71, its centre
        // slightly above the middle.
        face.Icon(icon).Span(0.17f, 0.22f, 0.83f, 0.85f);
        return face.Clickable<CButton>();
    }

    public static CButton RoundButton(this Component parent, Sprite? icon, ButtonRole role = ButtonRole.Normal, float size = 112)
    {
        // A null icon still yields an icon image, so only the object's name needs a fallback.
        var face = parent.Face(Skins.RoundOf(Skins.ColorOf(role)), icon?.Name ?? "Button", size, size);
        face.Icon(icon).Span(0.23f, 0.23f, 0.77f, 0.77f);
        return face.Clickable<CButton>();
    }

    /// <summary>
    /// Priority -1 ranks it below ordinary buttons, which have 0.
    /// </summary>
    public static CButton CloseButton(this Component parent) =>
        parent.RoundButton(Icons.Close, ButtonRole.Warn, 104).With(button => button.FocusPriority = -1);

    /// <summary>A large icon on a medallion with its name underneath: a way into another screen.</summary>
    public static CButton NavButton(this Component parent, Sprite icon, string? key, float size = 190)
    {
        // The area is 24 higher than the disc and the caption is 46 high, so the caption overlaps
        // the disc's lowest 22 units at any size.
        var area = parent.HitArea().At(Align.Center, 0, 0, size * 1.15f, size + 24).Named(key ?? icon.Name);
        var disc = area.Icon(Skins.RoundOf(Theme.Slate.Lighter(0.06f)), size).At(Align.Top);
        disc.Icon(icon, size * 0.72f);
        area.Text(key, Theme.SmallSize + 2).Outlined().OneLine().Dock(Align.Bottom, 46, new Edges(-8, 0));
        // Replaces the target that Clickable chose, so the button's visual feedback goes to the
        // disc and not to the whole area.
        return area.Clickable<CButton>().With(button => button.TargetGraphic = disc);
    }

    /// <summary>Makes any widget a button, such as a card, slot or dimmer. Call it once the widget has its children.</summary>
    public static CButton Clickable(this Component widget) => widget.Clickable<CButton>();

    public static T Clickable<T>(this Component widget) where T : Button, new()
    {
        // A widget without a graphic gets a transparent image, since the pointer needs something
        // to hit.
        var graphic = widget.Get<Graphic>() ?? widget.Add<Image>(image => image.Color = Color.Clear);
        graphic.RaycastTarget = true;
        // A visible image without a sprite is a plain sheet, such as a dimmer: it takes clicks but
        // gets no visual feedback and no place in navigation. The transparent image added above
        // has alpha 0, so it does not count as one.
        var isSheet = graphic is Image { Sprite: null, Alpha: > 0 };
        return widget.Add<T>(button =>
        {
            button.TargetGraphic = isSheet ? null : graphic;
            button.GreysWhenDisabled = button.SinksWhenPressed = button.Navigable = !isSheet;
        });
    }

    /// <summary>One tab: the game shows its <c>Selected</c> face while the tab's page is open.</summary>
    public static TabWidget Tab(this Component parent, string? key, Sprite? icon = null, float width = 340) => parent.Tab<CButton>(key, icon, width);

    public static TabWidget Tab<T>(this Component parent, string? key, Sprite? icon = null, float width = 340) where T : Button, new()
    {
        var face = parent.Face(Skins.TabOf(false), key ?? icon?.Name ?? "Tab", width, 96);
        var tab = face.Add<TabWidget>();
        // Made before the icon and caption, so that they lie over it.
        tab.Selected = face.Picture(Skins.TabOf(true)).Named("Selected").Hidden();
        var iconOnly = key is null && icon is not null;
        tab.Icon = face.Icon(icon, 64).At(iconOnly ? Align.Center : Align.Left, iconOnly ? 0 : 24);
        tab.Label = face.Text(key).Bold().Fill(icon is null || iconOnly ? 20 : 92, 10, 20, 10);
        // Must follow Clickable, which turns greying on for a face with a sprite.
        tab.Button = face.Clickable<T>().With(button => button.GreysWhenDisabled = false);
        return tab;
    }

    /// <summary>A row of equal tabs along the top of the parent, the first one selected.</summary>
    public static TabWidget[] Tabs(this Component parent, params string[] keys)
    {
        var row = parent.Row(8).Dock(Align.Top, 96).Named("Tabs");
        // Flex shares the row equally, overriding each tab's default width.
        return [.. keys.Select((key, i) => row.Tab(key).Flex().With(tab => tab.Selected.SceneObject.SetActive(i == 0)))];
    }

    public static Slider Slider(this Component parent, float width = 600, Color? color = null)
    {
        var area = parent.HitArea().At(Align.Center, 0, 0, width, 72).Named("Slider");
        // Fill and knob share this inner track, so both are measured along the same length: at
        // width 600, 600 - 48 - 10 = 542.
        var track = area.Inset().Fill(new Edges(24, 20)).Group("Track").Fill(5);
        var fill = track.Picture(Skins.BarFill, color ?? Theme.Gold);
        var knob = track.Icon(Skins.RoundOf(Theme.Gold), 68);
        var slider = area.Add<Slider>(made => (made.Fill, made.Handle, made.TargetGraphic) = (fill.UiRect, knob.UiRect, knob));
        slider.GreysWhenDisabled = true;
        // Comes after the parts are assigned, and sets the start value without telling listeners.
        slider.SetWithoutNotify(0);
        return slider;
    }

    public static Toggle Checkbox(this Component parent, float size = 80)
    {
        var box = parent.Face(Skins.Inset, "Checkbox", size, size);
        var frame = box.Picture(Skins.Outline, Theme.Bronze);
        var mark = box.Icon(Icons.Check).Fill(8).Hidden();
        // The toggle gets the mark's object, not its image, because Hidden switched off the
        // object.
        return box.Add<Toggle>(toggle => (toggle.OnMark, toggle.TargetGraphic, toggle.GreysWhenDisabled) = (mark.SceneObject, frame, true));
    }

    public static InputField Input(this Component parent, string? placeholderKey = null, int characterLimit = 20)
    {
        var box = parent.Face(Skins.Inset, "Input", 640, 96);
        var frame = box.Picture(Skins.Outline, Theme.Bronze.Darker(0.2f));
        var field = box.Add<InputField>(made => (made.TargetGraphic, made.CharacterLimit) = (frame, characterLimit));
        field.Placeholder = box.Text(placeholderKey).Tinted(Theme.Muted).Aligned(Align.Left).Fill(new Edges(28, 8));
        // Same margins as the placeholder, so typed text appears exactly where the hint stood.
        // Label takes raw text, while Text takes a key.
        field.Label = box.Label().OneLine().Aligned(Align.Left).Fill(new Edges(28, 8));
        // A child of the label, with only its image disabled, so the object itself stays active.
        field.Caret = field.Label.Picture(null, Theme.Gold).At(Align.Left, 0, 0, 4, 48).With(caret => caret.Enabled = false);
        return field;
    }

    /// <summary>A value between a previous and a next button.</summary>
    public static StepperWidget Stepper(this Component parent, float width = 600)
    {
        var stepper = parent.Inset().At(Align.Center, 0, 0, width, 88).Named("Stepper").Add<StepperWidget>();
        // The side margins of 100 clear the 92 wide buttons by 8, leaving 400 for the value at the
        // default width.
        stepper.Value = stepper.Label().Bold().Fill(new Edges(100, 6));
        stepper.Previous = stepper.IconButton(Icons.Left, size: 92).At(Align.Left);
        stepper.Next = stepper.IconButton(Icons.Right, size: 92).At(Align.Right);
        return stepper;
    }

    private static Image Face(this Component parent, Sprite sprite, string name, float width, float height) =>
        parent.Child(name, width, height).Add<Image>(image => image.Sprite = sprite);
}
