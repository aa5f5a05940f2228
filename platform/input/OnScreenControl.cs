namespace Platform;

/// <summary>Base of sticks and buttons drawn on the screen, which act as if the player had used a control of a real device.</summary>
public abstract class OnScreenControl : Component
{
    [Transient] private InputControl[]? controls;
    [Transient] private string? resolvedPath;
    [Transient] private Vector2 sent;

    /// <summary>The control that is driven, such as "&lt;Gamepad&gt;/leftStick".</summary>
    protected abstract string controlPathInternal { get; set; }

    public string ControlPath
    {
        get => controlPathInternal;
        set => controlPathInternal = value;
    }

    protected void SendValue(float value) => SendValue(new Vector2(value, 0));

    protected void SendValue(Vector2 value)
    {
        if (resolvedPath != ControlPath)
        {
            resolvedPath = ControlPath;
            controls = string.IsNullOrEmpty(resolvedPath) ? null : InputControl.Find(resolvedPath);
        }
        sent = value;
        foreach (var control in controls ?? [])
            control.WriteVirtual(value);
    }

    /// <summary>Lets go of the control.</summary>
    protected override void OnDisabled()
    {
        if (sent != default)
            SendValue(Vector2.Zero);
    }
}
