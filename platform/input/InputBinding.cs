namespace Platform;

/// <summary>The direction that a binding stands for in a two-dimensional composite.</summary>
public enum CompositePart
{
    None,
    Up,
    Down,
    Left,
    Right,
}

/// <summary>Ties the controls of a path to an action, directly or as one direction of a named composite.</summary>
public sealed class InputBinding(string path, string groups = "", string? composite = null, CompositePart part = CompositePart.None)
{
    private readonly InputControl[] controls = InputControl.Find(path);
    private readonly string[] groupNames = groups.Split(';', StringSplitOptions.RemoveEmptyEntries);

    public string Path => path;

    /// <summary>The control schemes' groups, separated by ";". A binding without any is active under every scheme.</summary>
    public string Groups => groups;

    public string? Composite => composite;

    public CompositePart Part => part;

    public bool IsInGroup(string? group) => group == null || groupNames.Length == 0 || Array.IndexOf(groupNames, group) >= 0;

    internal Vector2 Read(InputActionSet? set)
    {
        Vector2 value = default;
        if (!IsInGroup(set?.BindingMask))
            return value;
        foreach (var control in controls)
        {
            if (set == null || (set.AllowedDevices & control.Device) != 0)
                value = InputValues.Stronger(value, control.Value);
        }
        return value;
    }
}

/// <summary>A way to play: the binding group that it switches on and the devices that it needs.</summary>
public sealed record ControlScheme(string Name, string BindingGroup, params string[] Devices);

internal static class InputValues
{
    public static Vector2 Stronger(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;

    public static Vector2 Axis(this CompositePart part) => part switch
    {
        CompositePart.Up => Vector2.UnitY,
        CompositePart.Down => -Vector2.UnitY,
        CompositePart.Left => -Vector2.UnitX,
        CompositePart.Right => Vector2.UnitX,
        _ => Vector2.Zero,
    };
}
