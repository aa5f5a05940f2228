/*
 * Maps integer ids to keys, key pairs and named device axes, and answers input queries through
 * them. Init reads the JSON settings file into inputData, or builds and writes the defaults when
 * the file cannot be used, then takes a snapshot. Rebinding changes only inputData: SaveChanges
 * writes it out and renews the snapshot, while DiscardSettings copies the snapshot back. A
 * subclass supplies the default bindings, the sensitivity limits and the version rules. Call Init
 * before querying, since the bindings are loaded there.
 */
using Newtonsoft.Json;

namespace QuonEngine;

/// <summary>Keyboard and mouse controls that the player can rebind, save and roll back. A key is bound at most once.</summary>
public abstract class CInputBase<TInputData, TSerializer>
    where TInputData : CInputData<TInputData>, new()
    where TSerializer : CInputDataSerializer, new()
{
    private const string settingsFileName = "Input.json";
    private const string SettingsPath = "Config/" + settingsFileName;

    protected TInputData inputData = new();
    /// <summary>
    /// The snapshot that DiscardSettings restores. After a successful load it holds the player's
    /// own bindings, not the factory ones.
    /// </summary>
    private TInputData defaultSettings = new();

    /// <summary>
    /// SetupDefaults goes through every value here, so a kind added to the enum is also requested
    /// from the subclass.
    /// </summary>
    public enum EInputType
    {
        Buttons = 0,
        Axis = 1,
        EngineAxis = 2,
    }

    public float MouseSensitivity => inputData.MouseSensitivity;
    public bool MouseInvert => inputData.MouseInvert;

    public bool LockCursor
    {
        get => Cursor.IsLocked;
        set => Cursor.IsLocked = value;
    }

    /// <summary>The versions of the game that discard a file written by another version.</summary>
    protected abstract HashSet<string> versionReset { get; }

    protected abstract string currentGameVersion { get; }

    public void Init()
    {
        inputData = new TInputData();
        if (LoadData() is { } problem)
        {
            Log.Info(problem);
            SetupDefaults();
        }

        // Taken after either path, so a rollback has the loaded or the default bindings to return
        // to.
        SaveDefaults();
    }

    public bool GetKey(int id) => Devices.IsDown(GetKeyCode(id));
    public bool GetKeyDown(int id) => Devices.WasPressed(GetKeyCode(id));
    public bool GetKeyUp(int id) => Devices.WasReleased(GetKeyCode(id));
    /// <summary>
    /// Stays true through the frame of release, when GetKey alone is already false.
    /// </summary>
    public bool GetKeyAny(int id) => GetKey(id) || GetKeyUp(id);

    public Key GetKeyCode(int id)
    {
        // An id without a binding is logged and yields the default value of Key; the overload for
        // axes returns Key.None without logging.
        if (!inputData.Buttons.TryGetValue(id, out var key))
            Log.Info($"Key s id {id} není definován!");
        return key;
    }

    public Key GetKeyCode(int id, bool positive) =>
        inputData.Axis.TryGetValue(id, out var axis) ? positive ? axis.Positive : axis.Negative : Key.None;

    /// <summary>Of two held keys the negative one wins.</summary>
    public float GetAxisRaw(int id)
    {
        // A key pair takes precedence over a named axis with the same id. It gives -1, 0 or 1,
        // while a named axis gives the device's own value.
        if (inputData.Axis.TryGetValue(id, out var axis))
            return Devices.IsDown(axis.Negative) ? -1 : Devices.IsDown(axis.Positive).ToInt();
        if (inputData.EngineAxis.TryGetValue(id, out var name))
            return ReadNamedAxis(name);
        Log.Info($"Axis s id {id} není definována v Input Manageru");
        return 0;
    }

    public void ChangeButtonKey(int button, Key key)
    {
        // Must come before the assignment, or it would clear the new binding too. If button 3
        // holds E and button 5 is given E, button 3 ends with Key.None.
        FlushKey(key);
        inputData.Buttons[button] = key;
    }

    /// <summary>
    /// A null leaves that side as it is. If both sides get the same key, the negative keeps it,
    /// because its flush clears the positive just set. Unlike ChangeButtonKey, this does not create
    /// a missing id.
    /// </summary>
    public void ChangeAxis(int id, Key? positive, Key? negative)
    {
        if (!inputData.Axis.TryGetValue(id, out var axis))
        {
            Log.Warning($"Axis s id {id} neexistuje");
            return;
        }

        if (positive is { } up)
        {
            FlushKey(up);
            axis.Positive = up;
        }

        if (negative is { } down)
        {
            FlushKey(down);
            axis.Negative = down;
        }
    }

    public void SetMouseInvert(bool invert) => inputData.MouseInvert = invert;
    public void SetMouseSensitivity(float value) => inputData.MouseSensitivity = CMath.Clamp(value, GetMinSensitivity(), GetMaxSensitivity());

    /// <summary>Goes back to the bindings last loaded or saved.</summary>
    public void DiscardSettings() => inputData = CopyOf(defaultSettings);

    public void SaveChanges()
    {
        WriteFile();
        SaveDefaults();
    }

    public void SetupDefaults()
    {
        // Starts from new data because the Add helpers do not replace a binding that is already
        // there.
        inputData = new TInputData();
        foreach (var type in Enum.GetValues<EInputType>())
            SetupDefaults(type);
        WriteFile();
    }

    public abstract float GetMinSensitivity();
    public abstract float GetMaxSensitivity();

    /// <summary>Adds the default bindings of one kind.</summary>
    protected abstract void SetupDefaults(EInputType pType);

    /// <summary>
    /// Runs after the bindings are read. An override that loads more settings needs a matching
    /// override of GetCurrentHelper, or they will not be written.
    /// </summary>
    protected virtual void LoadExtraData(TSerializer pHelper)
    {
        inputData.MouseSensitivity = pHelper.MouseSensitivity;
        inputData.MouseInvert = pHelper.MouseInvert;
    }

    protected virtual TSerializer GetCurrentHelper() => new()
    {
        Version = currentGameVersion,
        MouseInvert = MouseInvert,
        MouseSensitivity = MouseSensitivity,
        Buttons = [.. inputData.Buttons.Select(pair => new CInputDataSerializer.SButtonSerializer(pair.Key, pair.Value))],
        Axis = [.. inputData.Axis.Select(pair => new CInputDataSerializer.SAxisSerializer(pair.Key, pair.Value))],
        EngineAxis = [.. inputData.EngineAxis.Select(pair => new CInputDataSerializer.SEngineAxisSerializer(pair.Key, pair.Value))],
    };

    protected void AddButton(int id, Key key) => Add(inputData.Buttons, id, key, "button");
    /// <summary>
    /// Takes the negative key first, whereas ChangeAxis takes the positive first.
    /// </summary>
    protected void AddAxis(int id, Key negative, Key positive) => Add(inputData.Axis, id, new() { Negative = negative, Positive = positive }, "axis");
    protected void AddEngineAxis(int id, string name) => Add(inputData.EngineAxis, id, name, "axis");

    private static void Add<T>(Dictionary<int, T> bindings, int id, T binding, string kind)
    {
        // The first binding of an id stays and a repeat is only logged, the reverse of loading,
        // where the last one counts.
        if (!bindings.TryAdd(id, binding))
            Log.Info($"Pokoušíš se znovu vložit {kind} s id {id} do input manageru");
    }

    private static float ReadNamedAxis(string name) => name switch
    {
        "Mouse X" => Devices.MouseDelta.X,
        "Mouse Y" => Devices.MouseDelta.Y,
        "Mouse ScrollWheel" => Devices.Scroll.Y,
        "Horizontal" => Devices.Read(Stick.Left).X,
        "Vertical" => Devices.Read(Stick.Left).Y,
        _ => 0,
    };

    /// <summary>
    /// A key that is missing from the file, or whose number is not in the enum, becomes unbound.
    /// </summary>
    private static Key Known(Key? key) => key is { } value && Enum.IsDefined(value) ? value : Key.None;

    private static TInputData CopyOf(TInputData source)
    {
        var copy = new TInputData();
        copy.CloneFrom(source);
        return copy;
    }

    private static TSerializer? Parse(string text)
    {
        try
        {
            // Ignoring nulls lets a null in the file leave the serializer's initial value in
            // place.
            return JsonConvert.DeserializeObject<TSerializer>(text, new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore });
        }
        catch (JsonException)
        {
            // Malformed JSON is reported as null, so LoadData returns a message and Init falls
            // back to the defaults.
            return null;
        }
    }

    private void SaveDefaults() => defaultSettings = CopyOf(inputData);
    private void WriteFile() => DataFolder.WriteText(SettingsPath, JsonConvert.SerializeObject(GetCurrentHelper()));

    /// <summary>Reads the file, or says why it cannot be used. Of an id that stands twice, the last counts.</summary>
    private string? LoadData()
    {
        if (DataFolder.ReadText(SettingsPath) is not { } text)
            return "Nepodařilo se najít soubor s configem";
        if (Parse(text) is not { } file)
            return "Nepodařilo se načíst config";
        // A file from another version is still read unless the running version is listed in
        // versionReset.
        if (file.Version != currentGameVersion && versionReset.Contains(currentGameVersion))
            return "Neplatná verze configu - resetuju";

        // Defaults are not merged in on this path, so an id absent from the file gets no default
        // binding.
        foreach (var (id, key) in file.Buttons)
            inputData.Buttons[id] = Known(key);
        foreach (var (id, axis) in file.Axis)
            inputData.Axis[id] = new CInputAxis { Positive = Known(axis?.Positive), Negative = Known(axis?.Negative) };
        foreach (var (id, name) in file.EngineAxis)
            inputData.EngineAxis[id] = name ?? "";
        LoadExtraData(file);
        return null;
    }

    private void FlushKey(Key key)
    {
        // ToArray finishes the search before the dictionary is written to.
        foreach (var (id, _) in inputData.Buttons.Where(button => button.Value == key).ToArray())
            inputData.Buttons[id] = Key.None;
        // Buttons and both sides of each axis share one pool of keys, so a key given to a button
        // is also taken from an axis. The axis objects are changed in place and need no writing
        // back.
        foreach (var axis in inputData.Axis.Values)
        {
            if (axis.Positive == key)
                axis.Positive = Key.None;
            if (axis.Negative == key)
                axis.Negative = Key.None;
        }
    }
}
