/*
 * Keeps a single field at a time in the static Active, which a click or BeginEdit sets and EndEdit
 * clears. While a field is active, OnFrame applies the frame's keys through Edit, then places the
 * caret, then checks whether typing ends. Typed changes go through the Text setter, which updates
 * the label and placeholder and raises ValueChanged, so EndEdit has nothing left to commit and
 * Escape keeps the text just as Enter does.
 */
namespace Platform;

/// <summary>One line of text that the player types after clicking it.</summary>
public class InputField : Control, IPointerClickHandler
{
    private const float FirstRepeat = 0.4f;
    private const float NextRepeat = 0.04f;

    private string text = "";
    [Transient] private int caret;
    [Transient] private int startedInFrame;
    /// <summary>
    /// Unscaled time from which a held key acts again; one timer serves all the keys passed to
    /// Repeats.
    /// </summary>
    [Transient] private float repeatAt;

    static InputField() => Statics.OnReset(() => Active = null);

    /// <summary>The field that the keyboard is typing into.</summary>
    public static InputField? Active { get; private set; }

    public Label Label { get; set; } = null!;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>A child of the label, anchored to its left.</summary>
    public Graphic? Caret { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Listeners<string> ValueChanged { get; private set; } = new();

    /// <summary>Raised when typing ends, by Enter, Escape or a click elsewhere.</summary>
    public Listeners<string> EditEnded { get; private set; } = new();

    public string Text
    {
        get => text;
        set
        {
            var before = text;
            // Cut before the comparison below: with a limit of 3, setting "abcd" over "abc" raises
            // nothing.
            text = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
            Label.IsRichText = false;
            Label.Text = text;
            Placeholder?.Enabled = text.Length == 0;
            if (text != before)
                ValueChanged.Invoke(text);
        }
    }

    public void BeginEdit()
    {
        // The other field raises its EditEnded before this one takes over. On the field already
        // active, only the caret jumps to the end.
        if (Active != this)
            Active?.EndEdit();
        (Active, caret, startedInFrame) = (this, text.Length, Time.Frame);
    }

    public void EndEdit()
    {
        if (Active != this)
            return;
        // Cleared before the listeners run, so one that calls EndEdit again returns at once and
        // one that calls BeginEdit is not undone.
        Active = null;
        Caret?.Enabled = false;
        EditEnded.Invoke(text);
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            BeginEdit();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        EndEdit();
    }

    protected override void OnFrame()
    {
        // Input of the frame in which editing began is skipped, so the key press that opened the
        // field cannot also type into it or end it.
        if (Active != this || Time.Frame == startedInFrame)
            return;
        Edit();
        ShowCaret();
        var clickedAway = Devices.WasPressed(Key.MouseLeft) && !UiRect.ContainsScreenPoint(Devices.MousePosition);
        var confirmed = Devices.WasPressed(Key.Enter) || Devices.WasPressed(Key.NumpadEnter) || Devices.WasPressed(Key.PadSouth);
        if (clickedAway || confirmed || Devices.WasPressed(Key.Escape) || Devices.WasPressed(Key.PadEast))
            EndEdit();
    }

    private void Edit()
    {
        // Code may have shortened the text since the last frame.
        caret = Math.Min(caret, text.Length);
        foreach (var character in Devices.Typed)
        {
            // The limit is checked again for each character, as the text grows within the loop.
            if (!char.IsControl(character) && Label.Font.HasGlyph(character) && (CharacterLimit == 0 || text.Length < CharacterLimit))
                Text = text.Insert(Math.Min(caret++, text.Length), character.ToString());
        }

        if (Repeats(Key.Backspace) && caret > 0 && caret <= text.Length)
            Text = text.Remove(--caret, 1);
        if (Repeats(Key.Delete) && caret < text.Length)
            Text = text.Remove(caret, 1);
        caret += (Repeats(Key.RightArrow) ? 1 : 0) - (Repeats(Key.LeftArrow) ? 1 : 0);
        caret = Devices.WasPressed(Key.Home) ? 0 : Devices.WasPressed(Key.End) ? text.Length : Math.Clamp(caret, 0, text.Length);
    }

    /// <summary>
    /// True on the press, then after 0.4 s, then at most every 0.04 s while the key is held.
    /// </summary>
    private bool Repeats(Key key)
    {
        if (!Devices.WasPressed(key) && !(Devices.IsDown(key) && Time.UnscaledNow >= repeatAt))
            return false;
        repeatAt = Time.UnscaledNow + (Devices.WasPressed(key) ? FirstRepeat : NextRepeat);
        return true;
    }

    private void ShowCaret()
    {
        if (Caret is null)
            return;
        var symbols = Label.Arranged.Symbols;
        // Right edge of the symbol before the caret: caret 2 uses symbols[1], and caret 0 gives 0.
        var x = caret > 0 && caret <= symbols.Count ? symbols[caret - 1].X + symbols[caret - 1].Advance : 0;
        Caret.UiRect.AnchoredPosition = new Vector2(Label.TextRect.Min.X - Label.UiRect.Rect.Min.X + x, 0);
        Caret.Enabled = Time.UnscaledNow % 1 < 0.6f;
    }
}
