namespace QuonEngine;

/// <summary>A group of content that makes one bundle.</summary>
public abstract class CAddressableGroupBase : Asset
{
    public string filename = "";

    public string Filename => filename;
    public string BundleName => $"{filename}_{GroupType}_all";
    public abstract string GroupType { get; }
    public abstract int Id { get; }
}

/// <summary>A group of assets.</summary>
public abstract class CAddressableGroupAssets : CAddressableGroupBase
{
    public override string GroupType => "assets";
}

/// <summary>A group of scenes.</summary>
public abstract class CAddressableGroupScene : CAddressableGroupBase
{
    public override string GroupType => "scenes";
}
