namespace QuonEngine;

/// <summary>A designer's data asset that is found by an enum id.</summary>
public abstract class CConfig<TId> : Asset where TId : struct, Enum
{
    public TId id;

    public TId Id => id;
}

/// <summary>Marks an object that exists for tools that edit configs. It does nothing in the game.</summary>
public sealed class CConfigEditor : Component;
