namespace QuonEngine;

/// <summary>An optional number or id in a config. Content assigns the plain value.</summary>
public class CSerializableNullable<T> where T : struct
{
    public bool activator;
    public T value;

    public T? Value => activator ? value : null;

    public static implicit operator CSerializableNullable<T>(T value) => new() { activator = true, value = value };
}

/// <summary>An optional reference in a config. Content assigns the plain reference.</summary>
public class CSerializableNullableObject<T> where T : class
{
    public bool activator;
    public T? value;

    public T? Value => activator ? value : null;

    public static implicit operator CSerializableNullableObject<T>(T value) => new() { activator = true, value = value };
}
