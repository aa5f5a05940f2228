/*
 * Copies a scene tree or a single asset by reflection. CopyTree first builds every object and
 * component and records each pair in a map, then fills the components' fields; CopyAsset does the
 * same for one asset. Each field value goes through Copy, which looks in the map first and
 * otherwise acts on the kind of the value's type. The map belongs to one copy operation, so each
 * needs a new Cloner, while the plans for types are cached for all of them.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>Cloning copies this non-public field too.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute : Attribute;

/// <summary>Run-time state: cloning leaves this field or property as the constructor made it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TransientAttribute : Attribute;

/// <summary>A clone refers to the same instance of this class as its original does.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SharedAttribute : Attribute;

/// <summary>Makes one deep copy of an object tree, with the references inside the tree pointing into the copy.</summary>
internal sealed class Cloner
{
    /// <summary>
    /// DeclaredOnly because FieldsOf climbs the base types itself; reflection does not list a base
    /// class's private fields on a derived type.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Assembly PlatformAssembly = typeof(Cloner).Assembly;
    private static readonly ConcurrentDictionary<Type, Plan> Plans = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> StoredFields = new();

    /// <summary>
    /// Compared by reference, so two equal records still get a copy each, while one object reached
    /// twice gets a single copy.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Above zero while copying what a delegate or closure holds; records met there for the first
    /// time stay shared.
    /// </summary>
    private int closureDepth;

    private enum Kind { Shared, SceneThing, Delegate, Array, Dictionary, Collection, Struct, Closure, Record }

    /// <summary>
    /// References are the fields to copy deeply, Transients those to clear. Other fields need
    /// nothing beyond the shallow copy.
    /// </summary>
    private sealed record Plan(Kind Kind, FieldInfo[] References, FieldInfo[] Transients);

    /// <summary>
    /// Fields wait until the whole tree is in the map, because a component may refer to one that
    /// comes later in the tree.
    /// </summary>
    public SceneObject CopyTree(SceneObject original)
    {
        var components = new List<Component>();
        var root = CopyShape(original, null, components);
        foreach (var component in components)
            CopyStored(component, copies[component]);
        return root;
    }

    /// <summary>
    /// Fills the asset directly, since Copy would treat it as shared and hand back the original.
    /// Its class needs a parameterless constructor, which may be private.
    /// </summary>
    public Asset CopyAsset(Asset original)
    {
        var copy = (Asset)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        copies[original] = copy;
        CopyStored(original, copy);
        return copy;
    }

    private SceneObject CopyShape(SceneObject original, Transform? parent, List<Component> components)
    {
        var copy = SceneObject.DormantLike(original, parent);
        copies[original] = copy;
        copies[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
        {
            var twin = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.Attach(twin);
            // Set by hand because FieldsOf leaves out the fields of Component itself.
            twin.Enabled = component.Enabled;
            copies[component] = twin;
            components.Add(component);
        }
        foreach (var child in original.Transform.Children)
            CopyShape(child.SceneObject, copy.Transform, components);
        return copy;
    }

    private void CopyStored(object from, object to)
    {
        foreach (var field in StoredFields.GetOrAdd(from.GetType(), static type => [.. FieldsOf(type).Where(IsStored)]))
            field.SetValue(to, Copy(field.GetValue(from)));
    }

    private object? Copy(object? value)
    {
        if (value is null or string)
            return value;
        // Must come before the plan: this is how a reference inside the tree reaches its twin,
        // while a scene object outside the tree falls through and stays as it is.
        if (copies.TryGetValue(value, out var known))
            return known;
        var plan = Plans.GetOrAdd(value.GetType(), MakePlan);
        return plan.Kind switch
        {
            Kind.Shared or Kind.SceneThing => value,
            Kind.Delegate => CopyDelegate((Delegate)value),
            Kind.Array => CopyArray((Array)value),
            Kind.Dictionary => CopyDictionary((IDictionary)value),
            Kind.Collection => CopyCollection((IEnumerable)value),
            // A lambda may have captured a whole builder, which is nobody's to copy.
            Kind.Record when closureDepth > 0 => value,
            _ => CopyFields(value, plan),
        };
    }

    private object CopyFields(object value, Plan plan)
    {
        var copy = ShallowCopy(value);
        // Recorded before its fields are followed, so that a cycle ends at this copy.
        copies[value] = copy;
        var depth = closureDepth;
        if (plan.Kind == Kind.Closure)
            closureDepth++;
        foreach (var field in plan.References)
            field.SetValue(copy, Copy(field.GetValue(value)));
        // A shallow copy runs no constructor, so these would still hold the original's state.
        // Setting null gives a value type its default, such as 0 or false.
        foreach (var field in plan.Transients)
            field.SetValue(copy, null);
        closureDepth = depth;
        return copy;
    }

    private Delegate? CopyDelegate(Delegate original)
    {
        Delegate? copy = null;
        closureDepth++;
        foreach (var single in original.GetInvocationList())
        {
            var target = Copy(single.Target);
            // A static method has no target and a shared target comes back unchanged, so both keep
            // their delegate. A handler on a component in the tree is bound to the twin instead.
            var rebound = ReferenceEquals(target, single.Target) ? single : Delegate.CreateDelegate(single.GetType(), target, single.Method);
            copy = Delegate.Combine(copy, rebound);
        }
        closureDepth--;
        return copy;
    }

    private Array CopyArray(Array original)
    {
        var copy = (Array)original.Clone();
        copies[original] = copy;
        // Arrays of more than one dimension, and those of plain values or strings, are done after
        // the shallow clone.
        if (original.Rank == 1 && HoldsReferences(original.GetType().GetElementType()!))
        {
            for (var i = 0; i < copy.Length; i++)
                copy.SetValue(Copy(original.GetValue(i)), i);
        }
        return copy;
    }

    private IDictionary CopyDictionary(IDictionary original)
    {
        var type = original.GetType();
        // The comparer goes along, so that keys match or sort as they did in the original.
        var copy = (IDictionary)Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(original))!;
        copies[original] = copy;
        foreach (DictionaryEntry entry in original)
            copy[Copy(entry.Key)!] = Copy(entry.Value);
        return copy;
    }

    private object CopyCollection(IEnumerable original)
    {
        var type = original.GetType();
        var copy = Activator.CreateInstance(type)!;
        copies[original] = copy;
        foreach (var item in original)
        {
            // Of the kinds that come here, List takes the first way, HashSet has Add and Queue has
            // Enqueue.
            if (copy is IList list)
                list.Add(Copy(item));
            else
                (type.GetMethod("Add") ?? type.GetMethod("Enqueue"))!.Invoke(copy, [Copy(item)]);
        }
        return copy;
    }

    private static Plan MakePlan(Type type)
    {
        var kind = KindOf(type);
        if (kind is not (Kind.Struct or Kind.Closure or Kind.Record))
            return new Plan(kind, [], []);
        var fields = FieldsOf(type).ToArray();
        return new Plan(kind, [.. fields.Where(f => !IsTransient(f) && HoldsReferences(f.FieldType))], [.. fields.Where(IsTransient)]);
    }

    /// <summary>
    /// The order of the tests matters. The known collections come before the assembly test, which
    /// would make them Shared, as it does other framework classes such as Stack.
    /// </summary>
    private static Kind KindOf(Type type)
    {
        if (type.IsValueType)
            return HoldsReferences(type) ? Kind.Struct : Kind.Shared;
        if (type.IsAssignableTo(typeof(Component)) || type == typeof(SceneObject) || type == typeof(Transform))
            return Kind.SceneThing;
        if (type.IsAssignableTo(typeof(Delegate)))
            return Kind.Delegate;
        if (type.IsArray)
            return Kind.Array;
        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (generic == typeof(Dictionary<,>) || generic == typeof(SortedDictionary<,>))
            return Kind.Dictionary;
        if (generic == typeof(List<>) || generic == typeof(HashSet<>) || generic == typeof(Queue<>))
            return Kind.Collection;
        if (type.IsDefined(typeof(SharedAttribute), inherit: true) || !KnowsScenes(type.Assembly))
            return Kind.Shared;
        // A lambda that captures nothing lives in a class without instance fields, so there is
        // nothing to copy.
        if (type.IsDefined(typeof(CompilerGeneratedAttribute)))
            return FieldsOf(type).Any() ? Kind.Closure : Kind.Shared;
        return Kind.Record;
    }

    private static bool KnowsScenes(Assembly assembly) =>
        assembly == PlatformAssembly || assembly.GetReferencedAssemblies().Any(name => name.Name == PlatformAssembly.GetName().Name);

    /// <summary>
    /// Strings count as plain values because they cannot change. Matrix4x4 has only floats, so it
    /// gives false; a struct with a Transform in it gives true. Primitives must stop here, since an
    /// int's own field is an int and the recursion would not end.
    /// </summary>
    private static bool HoldsReferences(Type type) => type.IsValueType
        ? !type.IsPrimitive && !type.IsEnum && type.GetFields(Declared).Any(field => HoldsReferences(field.FieldType))
        : type != typeof(string) && !type.IsPointer;

    /// <summary>
    /// Base fields come first. Stopping at Component keeps its state, such as isCreated and the
    /// running routines, out of the copy.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type type) =>
        type == typeof(Component) || type.BaseType is null ? [] : FieldsOf(type.BaseType).Concat(type.GetFields(Declared));

    /// <summary>
    /// Applies to components and the cloned asset, not to records, which copy private fields too. A
    /// private field declared in this assembly, such as the weights of SkinnedMeshRenderer, needs
    /// no attribute; elsewhere it needs Stored.
    /// </summary>
    private static bool IsStored(FieldInfo field) => !IsTransient(field) && (field.IsPublic
        || field.DeclaringType!.Assembly == PlatformAssembly
        || field.IsDefined(typeof(StoredAttribute))
        || PropertyOf(field)?.SetMethod?.IsPublic == true);

    private static bool IsTransient(FieldInfo field) =>
        field.IsDefined(typeof(TransientAttribute)) || PropertyOf(field)?.IsDefined(typeof(TransientAttribute)) == true;

    /// <summary>
    /// Cuts the property's name out of the backing field's: "&lt;Bones&gt;k__BackingField" gives
    /// "Bones".
    /// </summary>
    private static PropertyInfo? PropertyOf(FieldInfo field) =>
        field.Name.EndsWith(">k__BackingField") ? field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared) : null;

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "MemberwiseClone")]
    private static extern object ShallowCopy(object value);
}
