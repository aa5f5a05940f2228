namespace Platform;

public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Focused,
    Disabled,
}

/// <summary>What a control's target graphic is multiplied by in each state.</summary>
public record struct ControlColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static ControlColors Default => new(Color.White, Color.White, new Color(0.8f, 0.8f, 0.8f, 1), new Color(0.75f, 0.75f, 0.75f, 1));
    public static ControlColors None => new(Color.White, Color.White, Color.White, Color.White);
}

/// <summary>Something that the player operates. It shows hover, press, focus and being disabled by itself.</summary>
public abstract class Control : UiComponent, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [Transient] private bool isHovered;
    [Transient] private bool isPressed;

    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    public ControlColors Colors { get; set; } = ControlColors.Default;

    /// <summary>How much the target graphic lights up under the pointer or the focus.</summary>
    public float HoverGlow { get; set; } = 0.25f;

    /// <summary>Whether everything on the control loses its colour while <see cref="Interactable"/> is off.</summary>
    public bool GreysWhenDisabled { get; set; }

    /// <summary>Whether everything on the control is drawn a little lower while it is pressed.</summary>
    public bool SinksWhenPressed { get; set; }

    public bool Navigable { get; set; } = true;

    /// <summary>The control with the highest gets the focus first.</summary>
    public int FocusPriority { get; set; }

    /// <summary>Whether the control and every canvas group above it allow its use.</summary>
    public bool IsInteractable
    {
        get
        {
            for (var node = Transform; Interactable && node is not null; node = node.Parent)
            {
                if (node.SceneObject.Get<CanvasGroup>() is { Enabled: true } group && (!group.Interactable || group.IgnoreParentGroups))
                    return group.Interactable;
            }

            return Interactable;
        }
    }

    public ControlState State => !Interactable ? ControlState.Disabled
        : isPressed && isHovered ? ControlState.Pressed
        : Focus.Current == UiRect ? ControlState.Focused
        : isHovered && IsInteractable ? ControlState.Hovered
        : ControlState.Normal;

    public virtual void OnPointerEnter(PointerEvent pointer) => isHovered = true;

    public virtual void OnPointerExit(PointerEvent pointer) => isHovered = false;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (Accepts(pointer))
            isPressed = isHovered = true;
    }

    public virtual void OnPointerUp(PointerEvent pointer) => isPressed = false;

    /// <summary>A direction key was pressed while the control has the focus. True keeps the focus here.</summary>
    public virtual bool OnMove(Vector2 direction) => false;

    internal void Style(ref ShownGraphic inherited)
    {
        var state = State;
        inherited.Grey |= GreysWhenDisabled && state == ControlState.Disabled;
        inherited.Pressed |= SinksWhenPressed && state == ControlState.Pressed;
        if (TargetGraphic is null)
            return;
        TargetGraphic.StateGlow = state is ControlState.Hovered or ControlState.Focused ? HoverGlow : 0;
        TargetGraphic.StateTint = state switch
        {
            ControlState.Normal => Colors.Normal,
            ControlState.Pressed => Colors.Pressed,
            ControlState.Disabled => Colors.Disabled,
            _ => Colors.Highlighted,
        };
    }

    protected bool Accepts(PointerEvent pointer) => pointer.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable;

    protected override void OnDisabled()
    {
        isHovered = isPressed = false;
        TargetGraphic?.StateTint = Color.White;
        TargetGraphic?.StateGlow = 0;
    }
}

/// <summary>Calls its listeners when clicked.</summary>
public class Button : Control, IPointerClickHandler
{
    public Listeners Clicked { get; private set; } = new();

    /// <summary>The target graphic, when it is an image.</summary>
    public Image? Image => TargetGraphic as Image;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Clicked.Invoke();
    }
}

/// <summary>A switch.</summary>
public class Toggle : Control, IPointerClickHandler
{
    private bool isOn;

    /// <summary>Active only while the switch is on.</summary>
    public SceneObject? OnMark { get; set; }

    /// <summary>Also raised when <see cref="IsOn"/> is changed from code.</summary>
    public Listeners<bool> ValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            var changes = isOn != value;
            SetWithoutNotify(value);
            if (changes)
                ValueChanged.Invoke(value);
        }
    }

    public void SetWithoutNotify(bool value)
    {
        isOn = value;
        OnMark?.SetActive(value);
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            IsOn = !IsOn;
    }
}
