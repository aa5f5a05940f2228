namespace Platform;

/// <summary>Named data that scene objects share: cloning an object never copies the assets it refers to.</summary>
[Shared]
public abstract class Asset
{
    public string Name { get; set; } = "";

    /// <summary>Runs on a copy made by <see cref="AssetCloning.Clone"/>, once its values are in place.</summary>
    protected internal virtual void OnCloned() { }

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;
}

public sealed class TextAsset(string text) : Asset
{
    public string Text { get; } = text;
}

public static class AssetCloning
{
    /// <summary>A private copy of a data asset. The assets it refers to stay shared.</summary>
    public static T Clone<T>(this T asset) where T : Asset
    {
        var copy = (T)new Cloner().CopyAsset(asset);
        copy.OnCloned();
        return copy;
    }
}
