namespace DizuzezoLegend;

public enum ESpriteAtlas
{
    None = 0,
    Loading = 1,
    GeneralCrunch = 2,
    Tutorial = 3,
    Ui = 4,
    Items = 5,
    MainMenu = 6,
}

/// <summary>A pack of sprites, and the act whose content brings it.</summary>
public class CSpriteAtlasConfig : CConfig<ESpriteAtlas>
{
    public CAssetReferenceSpriteAtlas atlasReference = new();

    /// <summary>When off, the atlas is built in and the manager ignores it.</summary>
    public bool bundled = true;

    public EActId targetAct;

    public CAssetReferenceSpriteAtlas AtlasReference => atlasReference;
    public bool Bundled => bundled;
    public EActId TargetAct => targetAct;
}

/// <summary>Loads the downloadable atlases once their act is on the device.</summary>
public class CSpriteAtlasManager : CManager<ESpriteAtlas, CSpriteAtlasConfig>
{
    private IEnumerable<CSpriteAtlasConfig> Downloadable => Configs.Where(config => config.Bundled);

    public void LoadAtlases(bool isMission)
    {
        foreach (var config in Downloadable)
        {
            if (CDizuzezoLegend.Instance.AddressableManager.IsActPrepared(config.TargetAct) && !(isMission && config.Id == ESpriteAtlas.MainMenu))
                config.AtlasReference.GetAsset();
        }
    }

    /// <summary>Hands over the loaded atlas of that name; a request for any other gets no answer.</summary>
    public void AtlasRequired(string name, Action<SpriteAtlas>? callback)
    {
        if (Downloadable.Select(config => config.AtlasReference.Asset).OfType<SpriteAtlas>().FirstOrDefault(atlas => atlas.Name == name) is { } found)
            callback?.Invoke(found);
    }

    public bool IsAtlasLoaded(string guid) => Downloadable.FirstOrDefault(config => config.AtlasReference.Key == guid)?.AtlasReference.IsLoaded == true;
}
