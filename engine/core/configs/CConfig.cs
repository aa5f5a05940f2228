namespace QuonEngine;

/// <summary>A config of any kind, for code that handles them all alike.</summary>
public interface IConfig
{
    Enum Key { get; }
}

/// <summary>A designer's data asset that is found by an enum id.</summary>
public abstract class CConfig<TId> : Asset, IConfig where TId : struct, Enum
{
    public TId id;

    public TId Id => id;

    Enum IConfig.Key => id;
}

/// <summary>Marks an object that exists for tools that edit configs. It does nothing in the game.</summary>
public sealed class CConfigEditor : Component;
