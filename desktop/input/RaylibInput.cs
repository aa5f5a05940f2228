/*
 * Polls the window once per call of Poll and turns what it finds into events for Devices. Poll
 * takes the keyboard first, then typed text, the mouse and the gamepad, and lastly applies the
 * game's cursor lock to the window. Buttons, sticks and the pointer pass through the Report
 * methods and ReportPointer, which remember the last value and hand on only a difference. Typed
 * characters and wheel turns have no such memory and go straight through. On an X window, mouse
 * buttons come from the queue that X11MouseButtons fills instead of from Raylib's state.
 */
using Raylib_cs;

namespace DizuzezoLegend.Desktop;

/// <summary>Feeds the window's keyboard, mouse and first gamepad to <see cref="Devices"/>. Create it once the window is open.</summary>
public sealed class RaylibInput : IInputBackEnd
{
    private const float DeadZone = 0.18f;

    private static readonly Dictionary<KeyboardKey, Key> keyboard = MapKeyboard();

    private static readonly (MouseButton Button, Key Key)[] mouse =
        [(MouseButton.Left, Key.MouseLeft), (MouseButton.Right, Key.MouseRight), (MouseButton.Middle, Key.MouseMiddle)];

    /// <summary>
    /// Give each Key a single row: one state is kept per Key, so a second button that is up would
    /// release what the first holds, within the same poll.
    /// </summary>
    private static readonly (GamepadButton Button, Key Key)[] pad =
    [
        (GamepadButton.RightFaceDown, Key.PadSouth),
        (GamepadButton.RightFaceRight, Key.PadEast),
        (GamepadButton.RightFaceLeft, Key.PadWest),
        (GamepadButton.RightFaceUp, Key.PadNorth),
        (GamepadButton.LeftFaceUp, Key.PadUp),
        (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft),
        (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.LeftTrigger1, Key.PadLeftShoulder),
        (GamepadButton.RightTrigger1, Key.PadRightShoulder),
        (GamepadButton.LeftTrigger2, Key.PadLeftTrigger),
        (GamepadButton.RightTrigger2, Key.PadRightTrigger),
        (GamepadButton.LeftThumb, Key.PadLeftStickPress),
        (GamepadButton.RightThumb, Key.PadRightStickPress),
        (GamepadButton.MiddleLeft, Key.PadSelect),
        (GamepadButton.MiddleRight, Key.PadStart),
    ];

    // Only changes are passed on, so that a scripted player can use the devices beside an idle person.
    private readonly bool[] down = new bool[(int)Key.PadStart + 1];
    private readonly Vector2[] sticks = new Vector2[2];
    /// <summary>
    /// Needs the window open, since listening starts from the display that is current for OpenGL on
    /// the calling thread.
    /// </summary>
    private readonly bool hearsEveryClick = X11MouseButtons.TryListen();
    private Vector2? pointer;
    private bool isCursorLocked;

    public void Poll()
    {
        // The queue of presses also holds a key that went down and up again within one frame.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            Report(keyboard.GetValueOrDefault((KeyboardKey)code), true);
        // Runs after the queue, so a key tapped within one frame is reported down above and up
        // here.
        foreach (var (code, key) in keyboard)
            Report(key, Raylib.IsKeyDown(code));
        // A code point beyond U+FFFF becomes a string of two chars, so text is passed as strings.
        for (int character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
            Devices.Type(char.ConvertFromUtf32(character));
        PollMouse();
        PollGamepad();
        FollowCursorLock();
    }

    /// <summary>Keys go by their place, so the keys for moving keep their shape on every layout.</summary>
    public Key KeyFor(char character) => Keys.Labelled(character);

    private static Dictionary<KeyboardKey, Key> MapKeyboard()
    {
        var map = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.KpAdd] = Key.NumpadPlus,
            [KeyboardKey.KpSubtract] = Key.NumpadMinus,
            [KeyboardKey.KpEnter] = Key.NumpadEnter,
            [KeyboardKey.Grave] = Key.Backquote,
            [KeyboardKey.Up] = Key.UpArrow,
            [KeyboardKey.Down] = Key.DownArrow,
            [KeyboardKey.Left] = Key.LeftArrow,
            [KeyboardKey.Right] = Key.RightArrow,
            [KeyboardKey.LeftControl] = Key.LeftCtrl,
            [KeyboardKey.RightControl] = Key.RightCtrl,
        };
        for (int digit = 0; digit < 10; digit++)
        {
            // Relies on both enums numbering their digits in sequence: 7 pairs Zero + 7 with
            // Digit0 + 7.
            map[KeyboardKey.Zero + digit] = Key.Digit0 + digit;
            map[KeyboardKey.Kp0 + digit] = Key.Numpad0 + digit;
        }
        // Keys spelt exactly alike in both enums pair themselves, replacing any earlier entry for
        // that KeyboardKey; only differing names need a line above.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (Enum.TryParse(key.ToString(), out KeyboardKey sameName))
                map[sameName] = key;
        }
        return map;
    }

    private void FollowCursorLock()
    {
        if (isCursorLocked == Cursor.IsLocked)
            return;
        isCursorLocked = Cursor.IsLocked;
        if (isCursorLocked)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
    }

    private void PollMouse()
    {
        // Each click moves the pointer to where it happened before the button changes; the present
        // position follows once the queue is empty.
        while (X11MouseButtons.Events.TryDequeue(out var click))
        {
            ReportPointer(click.Position);
            Report(click.Key, click.Down);
        }
        ReportPointer(Raylib.GetMousePosition());
        if (!hearsEveryClick)
        {
            foreach (var (button, key) in mouse)
                Report(key, Raylib.IsMouseButtonDown(button));
        }
        if (Raylib.GetMouseWheelMoveV() is var notches && notches != Vector2.Zero)
            Devices.TurnWheel(notches);
    }

    private void PollGamepad()
    {
        // Without a pad or the window's focus, all its buttons read as up and its sticks as
        // centred, which releases whatever was held.
        bool present = Raylib.IsGamepadAvailable(0) && Raylib.IsWindowFocused();
        foreach (var (button, key) in pad)
            Report(key, present && Raylib.IsGamepadButtonDown(0, button));
        Report(Stick.Left, present ? ReadStick(GamepadAxis.LeftX, GamepadAxis.LeftY) : default);
        Report(Stick.Right, present ? ReadStick(GamepadAxis.RightX, GamepadAxis.RightY) : default);
    }

    /// <summary>
    /// Flips Y so that up is positive, and rescales the length so that movement starts from zero at
    /// the edge of the dead zone: 0.59 gives (0.59 - 0.18) / 0.82 = 0.5, and 1 stays 1. The
    /// direction is kept.
    /// </summary>
    private static Vector2 ReadStick(GamepadAxis x, GamepadAxis y)
    {
        var value = new Vector2(Raylib.GetGamepadAxisMovement(0, x), -Raylib.GetGamepadAxisMovement(0, y));
        float length = value.Length();
        return length <= DeadZone ? default : value * ((length - DeadZone) / (1 - DeadZone) / length);
    }

    /// <summary>
    /// Turns a position from the top left into one from the bottom left: in a window 720 high, Y 20
    /// becomes 700. The first position is always passed on, as pointer starts as null.
    /// </summary>
    private void ReportPointer(Vector2 fromTopLeft)
    {
        var position = fromTopLeft with { Y = Raylib.GetScreenHeight() - fromTopLeft.Y };
        if (position != pointer)
            Devices.MoveMouse(position);
        pointer = position;
    }

    /// <summary>
    /// The Key's number is the index, so PadStart must stay the highest Key or the array be made
    /// longer.
    /// </summary>
    private void Report(Key key, bool isDown)
    {
        if (down[(int)key] != isDown)
            Devices.SetKey(key, isDown);
        down[(int)key] = isDown;
    }

    private void Report(Stick stick, Vector2 value)
    {
        if (sticks[(int)stick] != value)
            Devices.SetStick(stick, value);
        sticks[(int)stick] = value;
    }
}
