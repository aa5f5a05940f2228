/*
 * Declares the shared base of the content in one pass over the registry: single configs, the pool
 * and addressable managers, the core scenes and the two chests. Singletons and parts are handed
 * over as factories, while the bundle, scene and chest configs are built and added on the spot.
 * The order therefore matters at the end, where each chest looks up a currency config that must
 * already be registered.
 */
namespace DizuzezoLegend.Content;

/// <summary>What the application itself stands on: its single assets, its pools, the core scenes and the small shared configs.</summary>
public sealed class ShellContent : IContentModule
{
    public void Register(ContentRegistry content)
    {
        content.AddSingleton(() => new CConfigDebug());
        content.AddSingleton(() => new CConfigVersion { version = App.Version, androidBundleVersion = 1, iosBundleVersion = 1, buildNumber = 1 });
        content.AddSingleton(() => new CConfigQuon { UseBundles = false, AllowBundlePAD = false });
        content.AddSingleton(() => new CFontAssetMappings { defaultFontRegular = Font.Regular, defaultFontBold = Font.Bold });

        // A little under what the average hero rates in rare gear of its own level.
        content.AddSingleton(() => new CGameConfig
        {
            recommendedOffenseForLevel = Rating(550, 1.083f),
            recommendedDefenseForLevel = Rating(4400, 1.076f),
        });

        AddPools(content);
        AddContentGroups(content);
        AddScenes(content);
        Currencies.Register(content);
        Landscapes.Register(content);
        Families.Register(content);
        AddChest(content, EChestId.Normal, () => Icons.Chest, ECurrencyId.NormalKeys);
        AddChest(content, EChestId.Epic, () => Icons.EpicChest, ECurrencyId.EpicKeys);
    }

    /// <summary>
    /// Growth is tied to level 2, as the base value already covers level 1; the second entry starts
    /// one past MAX_LEVEL. Offense, for example, gets the base 550 and the factor 1.083.
    /// </summary>
    private static CMultiplicativeValueConfig Rating(float atFirstLevel, float growth) => new()
    {
        baseValue = atFirstLevel,
        levelMultiplicators = [new(2, growth), new(CCharactersConfig.MAX_LEVEL + 1, CGameValuesConfig.AfterLevel100ScalingMultiplicator)],
    };

    private static void AddPools(ContentRegistry content) => content.AddPart(parent =>
    {
        var pools = new SceneObject("Pools", parent);
        // The pools follow the enum: a new EPoolId gets its controller and a holder object of the
        // same name without a change here, and None gets neither.
        var ids = Enum.GetValues<EPoolId>().Where(id => id != EPoolId.None);
        return pools.Add(new CPoolManager
        {
            poolControllers = [.. ids.Select(id => new CPoolController { poolId = id, poolHolder = new SceneObject(id.ToString(), pools.Transform) })],
        });
    });

    private static void AddContentGroups(ContentRegistry content)
    {
        // The configs are added once, outside the part's factory, so the registry and the manager
        // refer to the same instances.
        var heroes = content.Add(new CAddressableAssetsConfig { id = EBundleId.Heroes, filename = "heroes" });
        var tryHero = content.Add(new CAddressableScenesConfig { id = ESceneBundleId.TryHero, filename = "tryhero" });
        var dungeon = content.Add(new CAddressableScenesConfig { id = ESceneBundleId.EndlessDungeonScenes, filename = "endlessdungeon" });
        content.AddPart(parent => new SceneObject("Content", parent)
            .Add(new CAddressableManager { heroesConfig = heroes, tryHeroConfig = tryHero, endDungeonConfig = dungeon }));
    }

    private static void AddScenes(ContentRegistry content)
    {
        // Only StartScene and Blank count as in the build, and these are the two that get their
        // builders below, under the enum member's name, by which the session also loads the start
        // scene.
        foreach (var id in new[] { ESceneId.StartScene, ESceneId.Blank, ESceneId.MainMenu, ESceneId.Inventory, ESceneId.ChestOpening })
            content.Add(new CSceneConfig { id = id, isInBuild = id is ESceneId.StartScene or ESceneId.Blank });

        Scenes.Register(nameof(ESceneId.Blank), _ => AddDarkCamera());
        Scenes.Register(nameof(ESceneId.StartScene), _ =>
        {
            AddDarkCamera();
            // The screen is made before the controller, which receives it as its loading canvas.
            var screen = Widgets.Screen("Start", sortingOrder: -1);
            screen.Backdrop();
            screen.Label(App.Title).Title(150).At(Align.Center, 0, 120, 2200, 260);
            new SceneObject("Scene controller").Add(new CStartSceneController { fakeLoadingScreenCanvas = screen });
        });
    }

    private static void AddDarkCamera() => new SceneObject("Camera").Add(new Camera { Background = Theme.Ink, CullingMask = 0, ShadowDistance = 0 });

    /// <summary>
    /// The id names the sprite path, so Normal gives Sprites/Chests/Normal and each chest needs an
    /// id of its own. The picture is passed on as a function.
    /// </summary>
    private static void AddChest(ContentRegistry content, EChestId id, Func<Sprite> picture, ECurrencyId key) => content.Add(new CChestConfig
    {
        id = id,
        offerSpriteChestReference = CAtlasedSpriteReference.Register($"Sprites/Chests/{id}", picture),
        priceSpriteReference = content.Get<CCurrencyConfig>(key).iconMReference,
    });
}
