using System.Reflection;
using System.Runtime.Serialization;
using Newtonsoft.Json;

/// <summary>
/// An object that can be read back as its own class from JSON alone, because the text names the class. Only classes of this
/// family are ever made from such a text.
/// </summary>
public class PolymorphicObject
{
    public string AssemblyQualifiedName;

    public PolymorphicObject() => AssemblyQualifiedName = GetType().AssemblyQualifiedName!;

    /// <summary>Reads the object as the class that its text names.</summary>
    /// <returns>Null when the text reads as nothing.</returns>
    /// <exception cref="JsonSerializationException">The text names no class of this family.</exception>
    /// <exception cref="InvalidCastException">The object is not a <typeparamref name="T"/>.</exception>
    public static T? FromJson<T>(string json) where T : PolymorphicObject
    {
        var header = JsonConvert.DeserializeObject<PolymorphicObject>(json);
        if (header is null)
            return null;
        // The class is checked before anything is made: a stored text must not be able to build an arbitrary type.
        var type = Resolve(header.AssemblyQualifiedName);
        if (type is null || !type.IsAssignableTo(typeof(PolymorphicObject)) || type.IsAbstract)
            throw new JsonSerializationException($"'{header.AssemblyQualifiedName}' is not a kind of {nameof(PolymorphicObject)}.");
        return JsonConvert.DeserializeObject(json, type) switch
        {
            null => null,
            T wanted => wanted,
            var other => throw new InvalidCastException($"A {other.GetType().Name} is not a {typeof(T).Name}."),
        };
    }

    /// <summary>
    /// The class of a stored name, looked up among the assemblies already loaded: a name never makes the game load code.
    /// Null for a name that is malformed or names nothing loaded.
    /// </summary>
    private static Type? Resolve(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;
        try
        {
            return Type.GetType(name, Loaded, null, throwOnError: false);
        }
        catch (Exception error) when (error is ArgumentException or IOException or TypeLoadException or BadImageFormatException)
        {
            return null;
        }
    }

    private static Assembly? Loaded(AssemblyName wanted) =>
        AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(assembly => AssemblyName.ReferenceMatchesDefinition(wanted, assembly.GetName()));

    [OnSerializing]
    internal void OnSerializingMethod(StreamingContext context) => OnBeforeSerialize();

    [OnDeserialized]
    internal void OnDeserializedMethod(StreamingContext context) => OnAfterDeserialize();

    protected virtual void OnBeforeSerialize()
    {
        // Nothing to prepare: every field is written as it is.
    }

    protected virtual void OnAfterDeserialize()
    {
        // Nothing to restore: every field is read as it is.
    }
}

public class Collectable : PolymorphicObject
{
    public string Name = "";
}

public class Module : Collectable;

public class Engine : Module
{
    public float Acceleration;
    public float MaxSpeed;
}

public class FuelTank : Module
{
    public float Capacity;
}

public class Shield : Module
{
    public float Hitpoints;
    public float RegenAmount;
    public float RegenSpeed;
}

public class Weapon : Module
{
    public float RateOfFire;
    public float Damage;
}
