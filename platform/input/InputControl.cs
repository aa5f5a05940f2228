namespace Platform;

/// <summary>
/// One control of a device, named by a path: "&lt;Keyboard&gt;/w", "&lt;Keyboard&gt;/#(1)" (by the character it types),
/// "&lt;Mouse&gt;/position", "&lt;Gamepad&gt;/leftStick/up", "&lt;Gamepad&gt;/dpad/down" or "*/{Cancel}" (by usage).
/// Every value is a vector; buttons and single axes use its x.
/// </summary>
public sealed class InputControl
{
    private static readonly string[] absentDevices = ["<Pen>", "<Touchscreen>", "<Joystick>", "<XRController>"];

    private readonly Func<Vector2> read;
    private readonly Action<Vector2>? write;

    private InputControl(DeviceKinds device, Func<Vector2> read, Action<Vector2>? write = null)
    {
        Device = device;
        this.read = read;
        this.write = write;
    }

    public DeviceKinds Device { get; }

    public Vector2 Value => read();

    /// <summary>The controls that a path names: none for a device that a desktop lacks, several for a usage.</summary>
    /// <exception cref="ArgumentException">The path names nothing known.</exception>
    public static InputControl[] Find(string path) => path.Split('/') switch
    {
        ["*", "{Submit}"] => [Of(Key.Enter), Of(Key.NumpadEnter), Of(Key.PadSouth)],
        ["*", "{Cancel}"] => [Of(Key.Escape), Of(Key.PadEast)],
        ["<Keyboard>", ['#', '(', var character, ')']] => [Of(Devices.BackEnd?.KeyFor(character) ?? Keys.Labelled(character))],
        ["<Keyboard>", [var character]] => [Of(Keys.Labelled(character))],
        ["<Keyboard>", var name] => [Named(name)],
        ["<Mouse>", "position"] => [new(DeviceKinds.Mouse, () => Devices.MousePosition)],
        ["<Mouse>", "scroll"] => [new(DeviceKinds.Mouse, () => Devices.Scroll)],
        ["<Mouse>", var name] => [Named("Mouse" + name.Replace("Button", ""))],
        ["<Gamepad>", "leftStick", .. var side] => [Of(Stick.Left, side)],
        ["<Gamepad>", "rightStick", .. var side] => [Of(Stick.Right, side)],
        ["<Gamepad>", "dpad"] => [new(DeviceKinds.Gamepad, ReadDirectionPad)],
        ["<Gamepad>", "dpad", var side] => [Named("Pad" + side)],
        ["<Gamepad>", var name] => [Named("Pad" + name.Replace("button", ""))],
        [var device, ..] when absentDevices.Contains(device) => [],
        _ => throw new ArgumentException($"Unknown control path '{path}'.", nameof(path)),
    };

    /// <summary>Drives the control from the screen, from the next frame on. Only buttons and whole sticks can be driven.</summary>
    public void WriteVirtual(Vector2 value) => (write ?? throw new InvalidOperationException("This control is read-only."))(value);

    private static InputControl Named(string name) => Of(Enum.Parse<Key>(name, ignoreCase: true));

    private static InputControl Of(Key key) =>
        new(key.Device(), () => new(Amount(key), 0), value => Devices.SetVirtualKey(key, value.X >= InputAction.PressPoint));

    private static InputControl Of(Stick stick, string[] side)
    {
        if (side.Length == 0)
            return new(DeviceKinds.Gamepad, () => Devices.Read(stick), value => Devices.SetVirtualStick(stick, value));
        var axis = Enum.Parse<CompositePart>(side[0], ignoreCase: true).Axis();
        return new(DeviceKinds.Gamepad, () => new(MathF.Max(0, Vector2.Dot(Devices.Read(stick), axis)), 0));
    }

    private static float Amount(Key key) => Devices.IsDown(key) ? 1 : 0;

    private static Vector2 ReadDirectionPad() =>
        Devices.Limited(new(Amount(Key.PadRight) - Amount(Key.PadLeft), Amount(Key.PadUp) - Amount(Key.PadDown)));
}
