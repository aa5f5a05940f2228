namespace DizuzezoLegend;

/// <summary>One user setting, which tells its listeners when it really changes.</summary>
public class CSetting<TType> where TType : struct
{
    private TType value;

    /// <summary>The value starts at the type's zero, not at the default, until the settings are loaded.</summary>
    public CSetting(TType defaultValue, Action<TType>? onChanged = null)
    {
        DefaultValue = defaultValue;
        if (onChanged != null)
            OnChanged.AddListener(onChanged);
    }

    public TType DefaultValue { get; set; }
    public CEvent<TType> OnChanged { get; set; } = new();

    public TType Value
    {
        get => value;
        set
        {
            if (EqualityComparer<TType>.Default.Equals(this.value, value))
                return;
            this.value = value;
            OnChanged.Invoke(value);
        }
    }

    public void Destroy() => OnChanged.RemoveAllListeners();
}
