namespace Platform;

/// <summary>Anything that is either down or up: keyboard keys (by their place on a US layout), mouse buttons and gamepad buttons.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Numpad0, Numpad1, Numpad2, Numpad3, Numpad4, Numpad5, Numpad6, Numpad7, Numpad8, Numpad9, NumpadPlus, NumpadMinus, NumpadEnter,
    Space, Enter, Escape, Tab, Backspace, Delete, Home, End, PageUp, PageDown, Backquote,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    LeftShift, RightShift, LeftCtrl, RightCtrl, LeftAlt, RightAlt,
    MouseLeft, MouseRight, MouseMiddle,
    PadSouth, PadEast, PadWest, PadNorth, PadUp, PadDown, PadLeft, PadRight,
    PadLeftShoulder, PadRightShoulder, PadLeftTrigger, PadRightTrigger, PadLeftStickPress, PadRightStickPress, PadSelect, PadStart,
}

public enum Stick
{
    Left,
    Right,
}

[Flags]
public enum DeviceKinds
{
    None = 0,
    Keyboard = 1,
    Mouse = 2,
    Gamepad = 4,
    All = Keyboard | Mouse | Gamepad,
}

public static class Keys
{
    public static DeviceKinds Device(this Key key) => key switch
    {
        Key.None => DeviceKinds.None,
        < Key.MouseLeft => DeviceKinds.Keyboard,
        < Key.PadSouth => DeviceKinds.Mouse,
        _ => DeviceKinds.Gamepad,
    };

    /// <summary>The key that carries a letter or digit on a US layout.</summary>
    public static Key Labelled(char character) => char.ToUpperInvariant(character) switch
    {
        >= 'A' and <= 'Z' and var letter => Key.A + (letter - 'A'),
        >= '0' and <= '9' and var digit => Key.Digit0 + (digit - '0'),
        _ => Key.None,
    };
}
