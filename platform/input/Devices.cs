namespace Platform;

/// <summary>
/// The state of keyboard, mouse and gamepad in this frame. The window, tests and on-screen controls all feed one queue, which is
/// applied at the start of each frame. A key changes at most once a frame, so even the shortest tap is down for one whole frame.
/// </summary>
public static class Devices
{
    private const int KeyCount = (int)Key.PadStart + 1;

    private static readonly Queue<Change> queue = new();
    private static readonly bool[] realKeys = new bool[KeyCount];
    private static readonly bool[] virtualKeys = new bool[KeyCount];
    private static readonly bool[] changed = new bool[KeyCount];
    private static readonly Vector2[] realSticks = new Vector2[2];
    private static readonly Vector2[] virtualSticks = new Vector2[2];

    static Devices()
    {
        FrameLoop.Add(FramePhase.Input, Tick);
        Statics.OnReset(() =>
        {
            queue.Clear();
            foreach (var state in new Array[] { realKeys, virtualKeys, changed, realSticks, virtualSticks })
                Array.Clear(state);
            MousePosition = MouseDelta = Scroll = default;
            AnyPressed = false;
            Typed = "";
            LastUsed = DeviceKinds.Mouse;
            BackEnd = null;
        });
    }

    private enum Kind
    {
        Key,
        VirtualKey,
        Stick,
        VirtualStick,
        Mouse,
        Scroll,
        Character,
    }

    /// <summary>Raised each frame once devices and actions are up to date. For platform systems, which subscribe once and for good.</summary>
    public static event Action? Polled;

    public static IInputBackEnd? BackEnd { get; set; }

    /// <summary>In screen pixels, from the bottom left.</summary>
    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches turned in this frame; positive y is away from the user.</summary>
    public static Vector2 Scroll { get; private set; }

    /// <summary>The characters typed in this frame.</summary>
    public static string Typed { get; private set; } = "";

    /// <summary>Whether a real key or button went down in this frame.</summary>
    public static bool AnyPressed { get; private set; }

    /// <summary>The real device that the user touched last.</summary>
    public static DeviceKinds LastUsed { get; private set; } = DeviceKinds.Mouse;

    /// <summary>Whether everything queued has been applied.</summary>
    public static bool IsSettled => queue.Count == 0;

    public static bool IsDown(Key key) => realKeys[(int)key] || virtualKeys[(int)key];

    public static bool WasPressed(Key key) => changed[(int)key] && IsDown(key);

    public static bool WasReleased(Key key) => changed[(int)key] && !IsDown(key);

    /// <summary>Whether the key went down in this frame on a real device, as opposed to an on-screen control.</summary>
    public static bool WasReallyPressed(Key key) => changed[(int)key] && realKeys[(int)key];

    /// <summary>The real or the on-screen stick, whichever is pushed further. Y is up, and the length is at most 1.</summary>
    public static Vector2 Read(Stick stick)
    {
        Vector2 real = realSticks[(int)stick], onScreen = virtualSticks[(int)stick];
        return onScreen.LengthSquared() > real.LengthSquared() ? onScreen : real;
    }

    /// <summary>The gamepad's own stick, without what on-screen controls add.</summary>
    public static Vector2 ReadReal(Stick stick) => realSticks[(int)stick];

    public static void SetKey(Key key, bool down) => queue.Enqueue(new(Kind.Key, (int)key, down ? Vector2.One : default));

    public static void Press(Key key) => SetKey(key, true);

    public static void Release(Key key) => SetKey(key, false);

    /// <summary>Presses in the next frame and releases in the one after.</summary>
    public static void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    public static void MoveMouse(Vector2 position) => queue.Enqueue(new(Kind.Mouse, 0, position));

    public static void Click(Vector2 position)
    {
        MoveMouse(position);
        Tap(Key.MouseLeft);
    }

    public static void Type(string text)
    {
        foreach (char character in text)
            queue.Enqueue(new(Kind.Character, character, default));
    }

    public static void TurnWheel(Vector2 notches) => queue.Enqueue(new(Kind.Scroll, 0, notches));

    public static void SetStick(Stick stick, Vector2 value) => queue.Enqueue(new(Kind.Stick, (int)stick, value));

    /// <summary>Holds a key on behalf of an on-screen control. It counts as down while either this or the real one is.</summary>
    public static void SetVirtualKey(Key key, bool down) => queue.Enqueue(new(Kind.VirtualKey, (int)key, down ? Vector2.One : default));

    public static void SetVirtualStick(Stick stick, Vector2 value) => queue.Enqueue(new(Kind.VirtualStick, (int)stick, value));

    private static void Tick()
    {
        Array.Clear(changed);
        AnyPressed = false;
        Scroll = default;
        Typed = "";
        var mouseBefore = MousePosition;

        BackEnd?.Poll();
        while (queue.TryPeek(out var change) && TryApply(change))
            queue.Dequeue();
        MouseDelta = MousePosition - mouseBefore;

        InputAction.UpdateAll();
        Polled?.Invoke();
    }

    /// <summary>False when the change has to wait for the next frame, because it would hide one made in this frame.</summary>
    private static bool TryApply(Change change)
    {
        switch (change.Kind)
        {
            case Kind.Key or Kind.VirtualKey:
                return TryApplyKey((Key)change.Index, change.Value != default, change.Kind == Kind.Key);
            case Kind.Mouse when change.Value != MousePosition:
                if (changed[(int)Key.MouseLeft] || changed[(int)Key.MouseRight] || changed[(int)Key.MouseMiddle])
                    return false;
                MousePosition = change.Value;
                LastUsed = DeviceKinds.Mouse;
                break;
            case Kind.Character:
                Typed += (char)change.Index;
                break;
            case Kind.Scroll:
                Scroll += change.Value;
                break;
            case Kind.Stick:
                realSticks[change.Index] = Limited(change.Value);
                if (change.Value != default)
                    LastUsed = DeviceKinds.Gamepad;
                break;
            case Kind.VirtualStick:
                virtualSticks[change.Index] = Limited(change.Value);
                break;
        }
        return true;
    }

    private static bool TryApplyKey(Key key, bool down, bool real)
    {
        var keys = real ? realKeys : virtualKeys;
        if (key == Key.None || keys[(int)key] == down)
            return true;
        if (changed[(int)key])
            return false;

        bool before = IsDown(key);
        keys[(int)key] = down;
        changed[(int)key] = IsDown(key) != before;
        if (real && down)
        {
            AnyPressed = true;
            LastUsed = key.Device();
        }
        return true;
    }

    internal static Vector2 Limited(Vector2 value) => value.LengthSquared() > 1 ? value / value.Length() : value;

    private readonly record struct Change(Kind Kind, int Index, Vector2 Value);
}
