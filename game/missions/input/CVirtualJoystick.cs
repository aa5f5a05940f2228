namespace DizuzezoLegend;

/// <summary>An on-screen stick whose centre is wherever the pointer pressed its area.</summary>
public class CVirtualJoystick : OnScreenControl, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializeDragHandler
{
    /// <summary>The ring; its pivot must be its centre.</summary>
    public UiRect backgroundRect = null!;

    public UiRect? pinRect;
    public string m_ControlPath = "";

    // Optional, since -1 is the id of the left mouse button.
    private int? touchId;

    protected override string controlPathInternal { get => m_ControlPath; set => m_ControlPath = value; }

    /// <summary>Shows or hides the ring only.</summary>
    public void SetActive(bool active) => backgroundRect.SetActiveObject(active);

    /// <summary>Whether the ring is on show with no press holding it there.</summary>
    public bool IsRingShownUnpressed => backgroundRect.SceneObject.ActiveSelf && touchId is null;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (touchId is not null)
            return;
        touchId = pointer.PointerId;
        backgroundRect.Transform.Position = new Vector3(pointer.PressPosition, 0);
        OnDrag(pointer);
        SetActive(true);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (touchId != pointer.PointerId)
            return;
        var value = (backgroundRect.ScreenToLocal(pointer.Position) / (backgroundRect.Size / 2)).ClampLength(1);
        SendValue(value);
        pinRect?.AnchoredPosition = value * backgroundRect.Width / 2.5f;
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (touchId == pointer.PointerId)
            ResetPointer();
    }

    public virtual void OnInitializePotentialDrag(PointerEvent pointer) => pointer.UseDragThreshold = false;

    // The ring shown with no finger on it, as the first lesson shows it, follows the keys or the pad that move the hero.
    protected override void OnLateFrame()
    {
        if (touchId is not null || pinRect is null || !backgroundRect.SceneObject.ActiveSelf)
            return;
        var move = CDizuzezoLegend.IsNull ? Vector2.Zero : CDizuzezoLegend.Instance.InputController.Player.Move.Value.ClampLength(1);
        pinRect.AnchoredPosition = move * backgroundRect.Width / 2.5f;
    }

    void IInitializeDragHandler.OnInitializeDrag(PointerEvent pointer) => OnInitializePotentialDrag(pointer);

    public void ResetPointer()
    {
        touchId = null;
        SetActive(false);
        SendValue(Vector2.Zero);
    }

    protected override void OnCreated()
    {
        SetActive(false);
        if (GetOrAdd<UiRect>().Pivot != Vector2.Zero || backgroundRect.Pivot != new Vector2(0.5f))
            CDebug.Default.LogError("Hod si pivot root obejtu na 0,0 a background rectu na 0.5, 0.5 at se me to lip počítá ;-) jinak ti to nepojede");
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (touchId is not null)
            ResetPointer();
    }
}

/// <summary>Holds a gamepad control down for as long as the button on its object is pressed.</summary>
public class COnScreenButton : OnScreenControl, IPointerDownHandler, IPointerUpHandler
{
    public string m_ControlPath = "";

    /// <summary>Presses only while the button is interactable.</summary>
    public bool onlyInteractive = true;

    private CButton? button;
    private bool isPressed;

    protected override string controlPathInternal { get => m_ControlPath; set => m_ControlPath = value; }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        isPressed = true;
        if (!onlyInteractive || button?.IsInteractable != false)
            SendValue(1);
    }

    public virtual void OnPointerUp(PointerEvent pointer) => Unpress();

    public void Unpress()
    {
        isPressed = false;
        SendValue(0);
    }

    protected override void OnCreated() => button = Get<CButton>();

    protected override void OnFrame()
    {
        // The release may never arrive, as when a menu opens over the button.
        if (isPressed && CDizuzezoLegend.Instance.InputController.Player.Click.Phase != ActionPhase.Started)
            Unpress();
    }
}
