namespace QuonEngine;

/// <summary>A reference to an asset of one type. Content assigns the resource path, or uses <see cref="Register"/>.</summary>
public class CAssetReference<T>(string key = "") : AssetReference(key) where T : class
{
    public static implicit operator CAssetReference<T>(string key) => new(key);

    /// <summary>Registers the builder under the path and returns a reference to what it will build.</summary>
    public static CAssetReference<T> Register(string key, Func<T> build)
    {
        Resources.Register(key, build);
        return new CAssetReference<T>(key);
    }

    /// <summary>The asset, loaded on the spot the first time; null for an unset reference.</summary>
    public T? GetAsset() => Load<T>();

    public override bool ValidateAsset(object? asset) => base.ValidateAsset(asset as T ?? (asset as SceneObject)?.Get<T>());
}

/// <summary>A reference to a sound.</summary>
public class CAssetReferenceAudio(string key = "") : CAssetReference<AudioClip>(key)
{
    public static implicit operator CAssetReferenceAudio(string key) => new(key);
}
