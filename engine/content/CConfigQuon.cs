namespace QuonEngine;

/// <summary>The engine layer's content switches.</summary>
[CAssetPath("Configs/Base")]
public class CConfigQuon : CScriptableSingleton<CConfigQuon>
{
    public string[] NonBundledScenes = [];
    public bool UseBundles = true;

    /// <summary>Never download: every bundle comes from the packaged content.</summary>
    public bool BundleOfflineMode = true;

    /// <summary>Leave bundles to a store's delivery. A desktop has none, so the game ships with this off.</summary>
    public bool AllowBundlePAD = true;

    public bool EnableTestMaterials;
    public bool UseResourcesManager;
}
