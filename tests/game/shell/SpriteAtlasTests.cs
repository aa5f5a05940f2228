namespace DizuzezoLegend.Tests;

/// <summary>The game draws its pictures itself and ships no atlas; these are the rules for one that comes with an act's content.</summary>
public class SpriteAtlasTests() : GameTest(boot: false)
{
    /// <summary>A downloadable atlas is loaded with the scenes once its act is on the device, and handed to whoever asks for it by name; a built-in one is left alone.</summary>
    [Fact]
    public void ADownloadableAtlasIsLoadedWithTheScenesAndHandedOutByName()
    {
        var icons = new SpriteAtlas { Name = "Hub icons" };
        icons.Add(new Sprite(new Texture(2, 2)) { Name = "Chest" });
        var downloadable = new CSpriteAtlasConfig
        {
            id = ESpriteAtlas.GeneralCrunch,
            atlasReference = CAssetReference<SpriteAtlas>.Register("Tests/Atlases/Hub icons", () => icons).Key,
            targetAct = EActId.Act1,
        };
        var builtIn = new CSpriteAtlasConfig
        {
            id = ESpriteAtlas.Tutorial,
            atlasReference = CAssetReference<SpriteAtlas>.Register("Tests/Atlases/Built in", () => new SpriteAtlas { Name = "Built in" }).Key,
            bundled = false,
        };
        Boot(GameSession.Veteran, content =>
        {
            content.Add(downloadable);
            content.Add(builtIn);
        });

        Assert.True(Root.SpriteAtlasManager.IsAtlasLoaded(downloadable.AtlasReference.Key));
        Assert.False(builtIn.AtlasReference.IsLoaded);
        SpriteAtlas? handed = null;
        Root.SpriteAtlasManager.AtlasRequired("Hub icons", atlas => handed = atlas);
        Assert.Same(icons, handed);
        Assert.NotNull(handed!.Find("Chest"));
        Root.SpriteAtlasManager.AtlasRequired("Built in", _ => Assert.Fail("a built-in atlas is not handed out"));
    }
}
