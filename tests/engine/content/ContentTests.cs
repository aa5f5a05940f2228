/*
 * Checks how content is prepared, loaded, instantiated and let go, through the addressables
 * manager, the bundle manager, the resource cache and the remote configuration. Tests register
 * factories with Resources under the paths or addresses that the managers will ask for, so bundles
 * are served in memory. Loads finish only as frames pass, so a test starts them, looks at the
 * unfinished state, then calls Step or RunUntil and looks again. The constructor sets up the
 * addressables manager and the Sign asset that several tests share.
 */
namespace DizuzezoLegend.Tests;

public class ContentTests : PlatformTest
{
    /// <summary>
    /// The .invalid domain is reserved and never resolves, so an address under it can only be
    /// answered by what a test registers.
    /// </summary>
    private const string Host = "https://content.invalid";

    private readonly CAddressablesManagerBase content;
    private readonly CAssetReference<Label> sign = "Sign";

    public ContentTests()
    {
        Resources.Register(CConfigQuon.ResourcePath, () => new CConfigQuon { AllowBundlePAD = false, BundleOfflineMode = false });
        Resources.Register("Sign", () => new SceneObject("Sign").Add<Label>());
        content = new SceneObject().Add<CAddressablesManagerBase>();
        content.Init();
    }

    [Fact]
    public void Built_in_content_is_prepared_at_once_and_loaded_a_frame_later()
    {
        // A list with nothing but an empty reference gives no operation at all, so null here means
        // that there is nothing to prepare.
        Assert.Null(content.PrepareReferences([new AssetReference()]));
        Assert.True(content.PrepareReferences([sign])!.IsSuccess);
        Assert.False(CAddressablesManagerBase.CanDownload || sign.IsLoaded);

        ExpectError("There is no asset 'Dangling'");
        var loading = content.LoadReferences([sign, "Dangling"]);
        Assert.False(loading.IsDone);
        Step();
        // One missing asset fails the whole operation, yet the others in the list are still
        // loaded.
        Assert.True(loading.IsFailure && sign.IsLoaded);
        Assert.Equal("Sign", sign.GetAsset()!.Name);
    }

    [Fact]
    public void Nothing_is_instantiated_under_a_parent_that_has_gone()
    {
        var parent = new SceneObject();
        // Both must start before the parent is destroyed, since the test is about a parent that
        // goes while the load is under way. Only the one without a parent may leave a Label in the
        // scene.
        var (late, fine) = (sign.InstantiateAsync(parent.Transform), sign.InstantiateAsync(Vector3.One, Quaternion.Identity));
        parent.DestroyNow();
        Step();
        Assert.NotNull(late.Error);
        Assert.Same(fine.Result, Assert.Single(Scenes.FindAll<Label>()).SceneObject);
    }

    [Fact]
    public void A_bundle_is_downloaded_once_and_a_bad_path_fails_the_preparation()
    {
        Resources.Register($"{Host}/act1_assets_all.bundle", () => new ContentBundle());
        ContentCatalog.AddBundle(new BundleLocation("act1_assets_all", $"{Host}/act1_assets_all.bundle", Size: 500), "Sign");
        var first = content.PrepareReferences([sign])!;
        Assert.Equal((false, 500, false), (first.IsDone, CAddressablesManagerBase.BytesToDownload, ContentCatalog.IsOnDevice("act1")));
        Step();
        first.Release();
        // The second preparation succeeds without another Step, because the bundle stays on the
        // device after the first operation is released.
        Assert.True(first.IsSuccess && ContentCatalog.IsOnDevice("act1") && content.PrepareReferences([sign])!.IsSuccess);

        // Sign now needs this bundle as well. Its path fails the preparation at once, and the
        // message shows the backslash turned into a slash.
        ContentCatalog.AddBundle(new BundleLocation("act2", @"no\where"), "Sign");
        var failure = Assert.IsType<CAssetBundleException>(content.PrepareReferences([sign])!.ThrownException);
        Assert.Contains("'no/where' and 'no/where'", failure.Message);
    }

    [Fact]
    public void A_batch_brings_in_dependencies_and_reports_the_first_failure()
    {
        // The sizes add up to 1250 + 1750 = 3000 kB, or 3 MB. The local bundle needs no download,
        // which leaves 1.75 MB, given as 1.8.
        var local = new Descriptor(1) { filename = "shared", isLocalBundleOnAndroid = true, sizeInKb = 1250 };
        var remote = new Descriptor(2) { filename = "signs", sizeInKb = 1750, dependencies = [local] };
        Resources.Register(local.StreamingAssetsPath, () => new ContentBundle());
        Resources.Register(remote.DownloadPath, () => new ContentBundle { Assets = { ["Sign"] = ["Sign"] } });
        var manager = new SceneObject().Add(new Manager { bundles = [local, remote, new Descriptor(3)] });
        manager.Init();

        var batch = manager.LoadBundles([2, 1], pOnlyDownload: true, true)!;
        // Bundle 1 is both asked for and a dependency of bundle 2, but it is queued once.
        Assert.Equal([remote, local], batch.BundleRequests.Select(loader => loader.QuonBundle));
        Assert.Equal((3f, 1.8f), (batch.TotalSizeInMb, batch.SizeToDownloadInMb));
        Step(3);
        // Three steps complete the download, so no size is left to count, but a batch that only
        // downloads keeps running until UnpackBundles is called.
        Assert.Equal((EBundleLoadResult.Running, 0), (batch.Result, manager.GetBundleSizeExceptLoaded([2])));
        batch.UnpackBundles();
        RunUntil(() => batch.Result == EBundleLoadResult.Done);
        Assert.Null(manager.LoadBundles([2], false, false));

        var link = new SBundleLink(2, new SBundleObject("Sign"));
        Assert.True(manager.Instantiate<Label>(link, EBundleCacheType.Persistent, false)!.IsActiveAndEnabled);

        // A load that waits hands its custom data back with the object, and from then on the cache answers at once.
        (Label? Found, object? Data) answer = default;
        manager.LoadItemAsync<Label>(link, (found, data) => answer = (found, data), EBundleCacheType.TemporalryCache, false, "second sign");
        RunUntil(() => answer.Data != null);
        Assert.NotNull(answer.Found);
        Assert.Equal("second sign", answer.Data);
        var first = answer.Found;
        // The callback runs within the call this time, with no step between. The new custom data
        // proves that the answer is not left over from the load before.
        manager.LoadItemAsync<Label>(link, (found, data) => answer = (found, data), EBundleCacheType.TemporalryCache, false, "cached");
        Assert.Same(first, answer.Found);
        Assert.Equal("cached", answer.Data);

        // Unloading the bundle does not empty the caches, so an object already cached can still be
        // loaded.
        manager.Unload(2, false);
        Assert.NotNull(manager.LoadItem<Label>(link, EBundleCacheType.Persistent, false));
        // Out of the emptied cache, an unloaded bundle answers nothing, but it does answer.
        manager.ClearCache(EBundleCacheType.TemporalryCache);
        ExpectError("Nepodařilo se najít bundle");
        manager.LoadItemAsync<Label>(link, (found, data) => answer = (found, data), EBundleCacheType.TemporalryCache, false, "unloaded");
        Assert.Equal((null, "unloaded"), (answer.Found, answer.Data));

        ExpectError("Error when loading bundle from");
        // Nothing is registered for bundle 3, so its download fails and the batch ends with a
        // network error.
        var failed = manager.LoadBundles([3], false, false)!;
        Step(3);
        Assert.Equal(EBundleLoadResult.NetworkError, failed.Result);
    }

    [Fact]
    public void An_unload_lets_go_of_what_nothing_else_holds_and_keeps_what_is_still_held()
    {
        int stones = 0;
        Resources.Register("Stone", () => new SceneObject($"Stone {++stones}"));
        var held = sign.GetAsset()!.SceneObject;
        // Only a weak reference comes back, so nothing in this test keeps the first stone alive,
        // while held keeps the sign.
        var first = LoadAndForget("Stone");

        // The unload has to come before the collection: until the resource cache lets go of the
        // stone, the collector cannot take it.
        Resources.UnloadUnused();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(first.IsAlive);
        // The factory numbers its stones, so the name Stone 2 shows that the asset was made anew
        // and not found in the cache.
        Assert.Equal("Stone 2", Resources.Load<SceneObject>("Stone")!.Name);
        Assert.Same(held, Resources.Load<SceneObject>("Sign"));

        // Held here again, so that a second unload does not lose it while it is held.
        Resources.UnloadUnused();
        Assert.Same(held, Resources.Load<SceneObject>("Sign"));
        Assert.Equal(2, stones);
    }

    [Fact]
    public async Task Remote_values_count_from_their_activation()
    {
        DataFolder.WriteText(RemoteConfigService.FileName, """{ "coefficient": "125", "price": "abc" }""");
        var config = new RemoteConfig();
        config.AddKey(1, "coefficient", "100");
        config.AddKey(2, "price", "40");
        config.AddKey(3, "flag", "true");
        await config.Init();
        Assert.Equal(FetchStatus.Success, await config.Fetch());
        // Fetching alone changes nothing: the value is still the default, 100 / 100 = 1.
        Assert.Equal(1, config.GetValue(1)!.FloatValue);
        await config.ActivateFetchedData();
        // Float values are kept in hundredths, so 125 reads as 1.25. The price cannot be read as a
        // number and falls back to its default of 40, as does the flag, which the file lacks, to
        // true.
        Assert.Equal((1.25f, 40, true), (config.GetValue(1)!.FloatValue, config.GetValue("price")!.IntValue, config.GetValue(3)!.BoolValue));
    }

    /// <summary>
    /// Inlined, the loaded object could linger in the caller's frame as a live reference, and the
    /// collection might then not free it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference LoadAndForget(string path) => new(Resources.Load<SceneObject>(path));

    private sealed class Manager : CBundleManagerBase;

    private sealed class RemoteConfig : CRemoteConfigBase<int>;

    private sealed class Descriptor(int id) : CAssetBundleBase
    {
        public override string ManifestName => filename;
        public override int Id => id;
        protected override string bundleServerUrl => Host;
        protected override string gameVersion => "1";
    }
}
