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

/// <summary>A reference to a material.</summary>
public class CAssetReferenceMaterial(string key = "") : CAssetReference<Material>(key)
{
    public static implicit operator CAssetReferenceMaterial(string key) => new(key);
}

/// <summary>A reference to a font.</summary>
public class CAssetReferenceTmpFont(string key = "") : CAssetReference<Font>(key)
{
    public static implicit operator CAssetReferenceTmpFont(string key) => new(key);
}

/// <summary>A reference to a sprite atlas.</summary>
public class CAssetReferenceSpriteAtlas(string key = "") : CAssetReference<SpriteAtlas>(key)
{
    public static implicit operator CAssetReferenceSpriteAtlas(string key) => new(key);
}

/// <summary>A reference to a texture.</summary>
public class CAssetReferenceTexture2D(string key = "") : CAssetReference<Texture>(key)
{
    public static implicit operator CAssetReferenceTexture2D(string key) => new(key);
}

/// <summary>A reference to a sprite: one in an atlas, or, without a sprite name, one that is a resource of its own.</summary>
/// <param name="pGuid">The key of the atlas, or of the lone sprite.</param>
/// <param name="pSpriteName">The sprite's name in the atlas.</param>
public class CAtlasedSpriteReference(string pGuid = "", string? pSpriteName = null) : AssetReference(pGuid)
{
    public static implicit operator CAtlasedSpriteReference(string key) => new(key);

    /// <summary>Registers the builder under the path and returns a reference to the sprite that it will build.</summary>
    public static CAtlasedSpriteReference Register(string key, Func<Sprite> build) => new(CAssetReference<Sprite>.Register(key, build).Key);

    /// <summary>Null for an unset reference, and while the game reports the atlas as not loaded.</summary>
    public Sprite? GetAsset()
    {
        if (pSpriteName == null)
            return Load<Sprite>();
        if (CAddressablesManagerBase.CheckParentGuid?.Invoke(Key) != false)
            return Load<SpriteAtlas>()?.Find(pSpriteName);
        Log.Warning($"SpriteAtlas {Key} not loaded!");
        return null;
    }
}
