namespace Platform;

/// <summary>Builds objects that do not wake while they are being put together.</summary>
public static class Template
{
    private static List<SceneObject>? held;

    /// <summary>Objects made inside belong to no scene and never wake; their clones do.</summary>
    public static T Build<T>(Func<T> build)
    {
        T result = default!;
        Collect(() => result = build());
        return result;
    }

    /// <summary>Builds an object completely and only then wakes it, under <paramref name="parent"/> or in the active scene.</summary>
    public static SceneObject Assemble(Func<SceneObject> build, Transform? parent = null) => Build(build).Release(parent);

    /// <inheritdoc cref="Assemble(Func{SceneObject}, Transform?)"/>
    public static T Assemble<T>(Func<T> build, Transform? parent = null) where T : Component
    {
        var component = Build(build);
        component.Transform.Root.SceneObject.Release(parent);
        return component;
    }

    /// <summary>Runs an action as if no builder were at work: the objects it makes enter the active scene and wake.</summary>
    public static void Suspend(Action action)
    {
        var outer = held;
        held = null;
        try
        {
            action();
        }
        finally
        {
            held = outer;
        }
    }

    /// <summary>Runs a builder and returns the roots it left behind, still asleep.</summary>
    internal static List<SceneObject> Collect(Action build)
    {
        var outer = held;
        var made = held = [];
        try
        {
            build();
        }
        finally
        {
            held = outer;
        }
        return [.. made.Distinct().Where(root => root.Exists() && root.Transform.Parent is null && root.IsTemplate)];
    }

    internal static bool TryHold(SceneObject root)
    {
        held?.Add(root);
        return held is not null;
    }
}
