namespace Platform;

/// <summary>The layer table. A scene object is on one layer; queries and cameras pick layers by a mask with one bit for each.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Hittable = 8;
    public const int Targetable = 9;
    public const int Walkable = 10;
    public const int Obstacles = 11;
    public const int TeleportObstacles = 12;
    public const int Ragdolls = 13;
    public const int SeeThroughObstacles = 14;
    public const int InventoryScene = 15;
    public const int UI3D = 16;
    public const int Flying = 17;

    /// <summary>What a see-through camera alone draws: the shape of the window that it cuts into the scenery.</summary>
    public const int SeeThroughMask = 18;

    /// <summary>The mask of every layer.</summary>
    public const int All = ~0;

    /// <summary>The index of a named layer, or -1.</summary>
    public static int IndexOf(string name) => name switch
    {
        nameof(Default) => Default,
        nameof(UI) => UI,
        nameof(Hittable) => Hittable,
        nameof(Targetable) => Targetable,
        nameof(Walkable) => Walkable,
        nameof(Obstacles) => Obstacles,
        nameof(TeleportObstacles) => TeleportObstacles,
        nameof(Ragdolls) => Ragdolls,
        nameof(SeeThroughObstacles) => SeeThroughObstacles,
        nameof(InventoryScene) => InventoryScene,
        nameof(UI3D) => UI3D,
        nameof(Flying) => Flying,
        nameof(SeeThroughMask) => SeeThroughMask,
        _ => -1,
    };

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
            mask |= 1 << layer;
        return mask;
    }
}
