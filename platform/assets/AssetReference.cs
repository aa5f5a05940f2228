namespace Platform;

/// <summary>
/// Names an asset or a template by its path in <see cref="Resources"/>, so that holding the reference builds nothing.
/// A reference without a key is simply unset; a key that names nothing is logged as an error when it is loaded.
/// </summary>
[Shared]
public class AssetReference(string key = "")
{
    public string Key { get; } = key;
    public bool IsKeyValid => Key.Length > 0;

    /// <summary>What was loaded, or null before the load and after <see cref="Release"/>.</summary>
    public object? Asset { get; private set; }

    public bool IsLoaded => Asset != null;

    /// <summary>The last asynchronous load, until the reference is released.</summary>
    public Operation? Handle { get; private set; }

    public static implicit operator AssetReference(string key) => new(key);

    /// <summary>Loads on the spot. A template can be asked for as its object or as one of its components.</summary>
    public T? Load<T>() where T : class
    {
        if (!IsKeyValid)
            return null;
        if (!IsLoaded)
        {
            Asset = Resources.Load<object>(Key);
            if (Asset == null)
                Log.Error(Missing().Message);
            else if (Asset is AudioClip clip && Audio.HasOutput)
                clip.Prepare();
        }

        return Resources.Load<T>(Key);
    }

    /// <summary>Loads in the next frame. It is over at once when the asset is loaded already, and fails at once without a key.</summary>
    public Operation<T> LoadAsync<T>() where T : class
    {
        var operation = Run(Load<T>, now: IsLoaded || !IsKeyValid);
        Handle = operation;
        return operation;
    }

    /// <summary>Makes the reference count as not loaded. What was built stays in <see cref="Resources"/> for its next use.</summary>
    public void Release()
    {
        Asset = null;
        Handle = null;
    }

    /// <summary>A clone of the template with the template's local pose; null when there is no template.</summary>
    public SceneObject? Instantiate(Transform? parent = null) => Load<SceneObject>()?.Clone(parent);

    /// <summary>A clone of the template at a world pose; null when there is no template.</summary>
    public SceneObject? Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Load<SceneObject>()?.Clone(position, rotation, parent);

    /// <summary>Instantiates in the next frame. It fails when the parent has been destroyed by then.</summary>
    public Operation<SceneObject> InstantiateAsync(Transform? parent = null) => Run(() => IsGone(parent) ? null : Instantiate(parent));

    /// <inheritdoc cref="InstantiateAsync(Transform?)"/>
    public Operation<SceneObject> InstantiateAsync(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Run(() => IsGone(parent) ? null : Instantiate(position, rotation, parent));

    public void ReleaseInstance(SceneObject instance) => instance.Destroy();

    /// <summary>Whether this kind of reference may name that object.</summary>
    public virtual bool ValidateAsset(object? asset) => asset != null;

    public override string ToString() => Key;

    private static bool IsGone(Transform? parent) => parent is { IsDestroyed: true };

    private KeyNotFoundException Missing() => new($"There is no asset '{Key}'");

    private Operation<T> Run<T>(Func<T?> work, bool now = false) where T : class
    {
        var operation = new Operation<T>();
        if (now)
            Finish();
        else
            MainThread.Post(Finish);
        return operation;

        void Finish()
        {
            try
            {
                if (work() is { } result)
                    operation.Succeed(result);
                else
                    operation.Complete(Missing());
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                operation.Complete(exception);
            }
        }
    }
}
