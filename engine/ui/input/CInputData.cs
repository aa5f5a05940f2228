namespace QuonEngine;

/// <summary>Two keys that make an axis.</summary>
public class CInputAxis
{
    public Key Positive;
    public Key Negative;

    public CInputAxis Clone() => (CInputAxis)MemberwiseClone();
}

/// <summary>The bindings of a <see cref="CInputBase{TInputData,TSerializer}"/>, by the game's own ids.</summary>
public class CInputData<T> where T : CInputData<T>
{
    public Dictionary<int, Key> Buttons = new(CUtils.IntDictionaryComparer);
    public Dictionary<int, CInputAxis> Axis = new(CUtils.IntDictionaryComparer);

    /// <summary>Named axes: "Mouse X", "Mouse Y", "Mouse ScrollWheel", and the left stick's "Horizontal" and "Vertical".</summary>
    public Dictionary<int, string> EngineAxis = new(CUtils.IntDictionaryComparer);

    public bool MouseInvert;
    public float MouseSensitivity;

    public virtual void CloneFrom(T source)
    {
        foreach (var (id, key) in source.Buttons)
            Buttons[id] = key;
        foreach (var (id, axis) in source.Axis)
            Axis[id] = axis.Clone();
        foreach (var (id, name) in source.EngineAxis)
            EngineAxis[id] = name;
        MouseInvert = source.MouseInvert;
        MouseSensitivity = source.MouseSensitivity;
    }
}

/// <summary>The bindings as their file holds them.</summary>
public class CInputDataSerializer
{
    public string Version = "";
    public bool MouseInvert;
    public float MouseSensitivity;
    public SButtonSerializer[] Buttons = [];
    public SAxisSerializer[] Axis = [];
    public SEngineAxisSerializer[] EngineAxis = [];

    public record struct SButtonSerializer(int Key, Key Value);

    public record struct SAxisSerializer(int Key, CInputAxis? Value);

    public record struct SEngineAxisSerializer(int Key, string? Value);
}
