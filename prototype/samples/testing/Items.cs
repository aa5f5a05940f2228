namespace Testing;

public enum ItemId
{
    None = 0,
    A = 1,
    B = 2,
    C = 3,
}

public class ItemConfig : Asset
{
    public ItemId id;
    public int value;

    public ItemId Id => id;
    public int Value => value;
}

public sealed class AItemConfig : ItemConfig
{
    public int valueA;

    public int ValueA => valueA;
}

public sealed class ItemData(ItemId id, int value)
{
    public ItemId Id { get; } = id;
    public int Value { get; } = value;
}

public sealed class Item
{
    public ItemConfig config = null!;

    public int Value { get; set; }
    public ItemId Id => config.Id;

    public void Init(ItemData data)
    {
        Init(data.Id);
        Value = data.Value;
    }

    public void Init(ItemId id) => config = Manager.GetBaseConfig(id);

    public void Init(ItemConfig config) => this.config = config;
}

/// <summary>Shows an item's value.</summary>
public sealed class ItemView : Component
{
    public Label text = null!;
    public Item? item;

    public void Init(Item item)
    {
        this.item = item;
        text.Text = item.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>The item configs by id, filled once by <see cref="Init"/>.</summary>
public static class Manager
{
    public static readonly List<ItemConfig> configs = [];
    public static readonly Dictionary<ItemId, ItemConfig> configsDictionary = [];

    /// <exception cref="ArgumentException">Two configs have one id.</exception>
    public static void Init()
    {
        foreach (var config in configs)
            configsDictionary.Add(config.Id, config);
    }

    /// <exception cref="KeyNotFoundException">No config has the id.</exception>
    public static ItemConfig GetBaseConfig(ItemId id) => configsDictionary[id];

    /// <exception cref="InvalidCastException">The config of the id is of another type.</exception>
    public static T? GetConfig<T>(ItemId id) where T : ItemConfig => configsDictionary[id] switch
    {
        null => null,
        T wanted => wanted,
        var other => throw new InvalidCastException($"The config of {id} is a {other.GetType().Name}, not a {typeof(T).Name}."),
    };
}

/// <summary>Tells its listeners about once a second of real time, also while the game is paused.</summary>
public sealed class CTimerViewUpdater : Component
{
    public CEvent OnUpdateTime { get; } = new();

    public void Init() => this.Timer(UpdateTime, 0, 1, pUseTimeScale: false);

    public void UpdateTime() => OnUpdateTime.Invoke();
}
