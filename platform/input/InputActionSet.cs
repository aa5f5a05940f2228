/*
 * Groups actions into maps and maps into a set, so that a game can switch and look them up
 * together. Each map and action gets a link back to its owner when it is added. Through those
 * links a binding reads the set's mask and allowed devices whenever an action is sampled, so
 * changing either needs no re-enabling.
 */
namespace Platform;

/// <summary>Actions that belong together and are switched together.</summary>
public sealed class InputActionMap(string name) : IEnumerable<InputAction>
{
    private readonly List<InputAction> actions = [];

    public string Name => name;

    public InputActionSet? Set { get; internal set; }

    /// <summary>Whether any of the actions is enabled.</summary>
    public bool Enabled => actions.Exists(action => action.Enabled);

    public InputAction this[string actionName] => Find(actionName) ?? throw new KeyNotFoundException($"No action '{actionName}' in '{name}'.");

    public InputAction Add(string actionName, ActionKind kind = ActionKind.Button, bool checksInitialState = false)
    {
        // Without this link the action's bindings would ignore the set's mask and devices, and its
        // "Map/Action" path would not match.
        actions.Add(new(actionName, kind, checksInitialState) { Map = this });
        return actions[^1];
    }

    /// <summary>
    /// Add accepts duplicate names; the action added first is the one found.
    /// </summary>
    public InputAction? Find(string actionName) => actions.Find(action => action.Name == actionName);

    public void Enable() => actions.ForEach(action => action.Enable());

    public void Disable() => actions.ForEach(action => action.Disable());

    public IEnumerator<InputAction> GetEnumerator() => actions.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>All the action maps and control schemes of a game.</summary>
public sealed class InputActionSet(string name) : IEnumerable<InputAction>, IDisposable
{
    private readonly List<InputActionMap> maps = [];

    public string Name => name;

    public IReadOnlyList<InputActionMap> Maps => maps;

    public List<ControlScheme> Schemes { get; } = [];

    /// <summary>The one binding group that is listened to, or null for all.</summary>
    public string? BindingMask { get; set; }

    /// <summary>
    /// Tested per control at each sampling: with the keyboard excluded, a held key reads as zero,
    /// and an action that only it drives is canceled at the next update.
    /// </summary>
    public DeviceKinds AllowedDevices { get; set; } = DeviceKinds.All;

    public IEnumerable<InputBinding> Bindings => this.SelectMany(action => action.Bindings);

    public InputActionMap this[string mapName] => maps.Find(map => map.Name == mapName) ?? throw new KeyNotFoundException($"No map '{mapName}'.");

    public InputActionMap AddMap(string mapName)
    {
        maps.Add(new(mapName) { Set = this });
        return maps[^1];
    }

    /// <summary>Finds an action by "Map/Action", or the first of a plain name.</summary>
    public InputAction? Find(string path) => this.FirstOrDefault(action => action.Name == path || action.ToString() == path);

    public void Enable() => maps.ForEach(map => map.Enable());

    public void Disable() => maps.ForEach(map => map.Disable());

    public void Dispose()
    {
        // Must precede the clearing, which would leave nothing to disable: enabled actions would
        // stay in InputAction's own list and go on raising events.
        Disable();
        maps.Clear();
    }

    public IEnumerator<InputAction> GetEnumerator() => maps.SelectMany(map => map).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
