/*
 * Tests how singletons come into being, survive scene changes and end, and how a configuration
 * registry sorts its entries. A singleton is either found in the scene or created on first use,
 * and the attribute on Lasting gives its resource path and makes it persistent. The registry is
 * itself loaded from a resource and files each config under the kinds its comparer lists.
 */
namespace DizuzezoLegend.Tests;

public class SingletonTests : PlatformTest
{
    private enum Kind
    {
        Sword,
        Bow,
    }

    [Fact]
    public void A_placed_singleton_is_adopted_and_a_duplicate_destroys_itself()
    {
        Assert.True(PerScene.IsNull);
        var placed = new SceneObject("Placed").Add<PerScene>();
        Assert.Same(placed, PerScene.Instance);
        Assert.Equal(("Placed", 1), (placed.Name, placed.inits));

        ExpectError("Nalezen duplicitní singleton");
        var duplicate = new SceneObject().Add<PerScene>();
        Step();
        Assert.False(duplicate.Exists());
        Assert.Same(placed, PerScene.Instance);
        // The duplicate counts in its own field, so this second call means that its arrival ran
        // Init again on the adopted instance. Init must therefore bear repeating.
        Assert.Equal(2, placed.inits);
    }

    [Fact]
    public void A_persistent_singleton_outlives_the_scene_whose_builder_first_asked_for_it()
    {
        ExpectError("Na cestě Lasting");
        // Nothing is registered under the path yet. The failure is not remembered, since the same
        // request succeeds once the resource exists.
        Assert.Null(Lasting.Instance);

        Resources.Register("Lasting", () => new SceneObject());
        Scenes.Register("Scene", _ => Lasting.CreateInstance());
        Scenes.LoadNow("Scene");
        var (lasting, passing) = (Lasting.Instance!, PerScene.Instance);
        Scenes.LoadNow("Scene");
        Assert.Equal("#(SP) Lasting", lasting.Name);
        Assert.True(lasting.Exists());
        Assert.NotSame(passing, PerScene.Instance);

        App.Shutdown();
        // The resource is still registered, yet after shutdown no new instance is created.
        Assert.Null(Lasting.Instance);
    }

    [Fact]
    public void The_registry_files_subclasses_under_their_kind()
    {
        Assert.Null(Registry.Instance);
        Resources.Register("Configs/Base/Registry", () => new Registry());
        Registry.Instance!.AddConfigs(new RangedConfig { id = Kind.Bow });
        // No id is set, so it keeps the enum's zero value, Sword.
        Registry.Instance.AddConfigs(new WeaponConfig());
        Registry.Instance.Init();
        Assert.Equal([Kind.Bow, Kind.Sword], Registry.Instance.GetConfigs<WeaponConfig>().Select(config => config.Id));

        Resources.Register("Configs/Bow", () => new RangedConfig());
        // Loading replaces the two configs added by hand, which leaves just the one from the
        // resources.
        Registry.Instance.LoadAllDataAssets();
        Assert.Single(Registry.Instance.GetConfigs<WeaponConfig>());

        ExpectError("Pouziva sa HashCode");
        ExpectError("Chyba kluc pre");
        // No listed kind covers this type, so the lookup logs both errors and gives null.
        Assert.Null(Registry.Instance.GetConfigs<TextAsset>());
    }

    private sealed class PerScene : CSingleton<PerScene>
    {
        public int inits;

        public override void Init() => inits++;
    }

    [CSingleton("Lasting", true)]
    private sealed class Lasting : CSingleton<Lasting>;

    private class WeaponConfig : CConfig<Kind>;

    private sealed class RangedConfig : WeaponConfig;

    private sealed class Registry : CConfigDataBase<Registry>
    {
        /// <summary>
        /// The custom comparer lets a RangedConfig find the WeaponConfig entry; the default one
        /// would match only the exact type.
        /// </summary>
        public override Dictionary<Type, List<Asset>> ConfigDictionary { get; } = new(new Comparer()) { [typeof(WeaponConfig)] = [] };

        private sealed class Comparer : CConfigComparatorBase
        {
            public override Type[] ConfigTypes => [typeof(WeaponConfig)];
        }
    }
}
