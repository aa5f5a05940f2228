/*
 * Downloads and loads game content in jobs and answers what is already on the device and how much
 * is missing. Init asks the catalog once where the bundles lie, and the size and download queries
 * work on that list. The Prepare and Load methods only build a job; nothing happens until its
 * Execute runs as a routine. Jobs take turns through CurrentLoading, mark their references when
 * their turn comes, and on success move preparedAct or loadedAct, which IsActPrepared and
 * IsActLoaded compare against.
 */
namespace DizuzezoLegend;

/// <summary>
/// Brings in the content of acts, heroes and fonts, one job at a time. Content that lies in no bundle is built in: its jobs succeed
/// at once, it counts as downloaded and it weighs nothing.
/// </summary>
public partial class CAddressableManager : CAddressablesManagerBase
{
    public const EActId TRY_HERO_ACT = EActId.Act3;

    private const float SmallestEndlessDungeonMb = 0.1f;

    public CAddressableScenesConfig tryHeroConfig = null!;
    public CAddressableAssetsConfig heroesConfig = null!;
    public CAddressableScenesConfig endDungeonConfig = null!;

    /// <summary>
    /// Filled by Init and empty until then; empty afterwards means that no marked content lies in a
    /// bundle.
    /// </summary>
    private List<BundleLocation> bundleLocations = [];
    /// <summary>
    /// The highest act whose content a job has brought to the device, and below it the highest one
    /// loaded; acts are compared by their order.
    /// </summary>
    private EActId preparedAct;
    private EActId loadedAct;

    /// <summary>
    /// The job whose turn it is, or null when the way is free. Each job sets and clears it in
    /// Execute, and waiting jobs watch it.
    /// </summary>
    public CAddressableLoading? CurrentLoading { get; private set; }

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;

    public static string GetFontBundleName(CSettings.ELanguage language) => $"font{language}_assets_all".ToLowerInvariant();

    /// <summary>The key of the dialog's message. English alone is safe to show while the fonts are missing.</summary>
    public static string GetBundleExceptionLocalization(Exception? exception, bool onlyEnglish) =>
        onlyEnglish ? "Dialog.Error.Bundle.Message.Eng" : "Dialog.Error.Bundle.Message";

    public static void LogFailure(string caller, Exception? exception)
    {
        if (exception != null)
            CDebug.Default.LogError($"Bundle load exception ({caller}, {Root.Tutorial.IsInitialMenuSequenceDone}): {exception.Message}");
    }

    /// <summary>
    /// Marks all content only to learn its bundles from the catalog, then clears the marks, so the
    /// first real job does not find everything marked for download.
    /// </summary>
    public override void Init()
    {
        CheckParentGuid = Root.SpriteAtlasManager.IsAtlasLoaded;
        base.Init();
        PrepareManagers(EActId.Act4);
        Root.SceneManager.PrepareEndlessDungeonScenes();
        CFontAssetMappings.Instance.PrepareFonts();
        bundleLocations = ContentCatalog.LocationsOf(referencesToPrepare.Select(reference => reference.Key));
        ClearPreparation();
    }

    /// <summary>Marks the content of the acts up to this one for download.</summary>
    public void PrepareManagers(EActId act)
    {
        // Without bundles there is nothing to fetch in stages, so everything is marked whatever
        // act was asked for.
        if (!CConfigQuon.Instance.UseBundles)
            act = EActId.Act4;
        Root.ItemManager.PrepareItems(act);
        Root.CharacterManager.PrepareCharacters(act);
        Root.ImpactManager.PrepareImpacts();
        Root.SceneManager.PrepareScenes(act);
        Root.MarkerManager.PrepareMarkers(act);
        Root.CurrencyManager.PrepareCurrencies(act);
        // Act1 leaves the heroes out; from Act2 on they come along, and so PrepareTryHero needs no
        // step of its own for them.
        if (act > EActId.Act1)
            PrepareHeroesManagers();
    }

    public void PrepareHeroesManagers()
    {
        Root.SceneManager.PrepareTryHeroScenes();
        Root.CharacterManager.PrepareTryHero();
    }

    public void ClearPreparation()
    {
        referencesToPrepare.Clear();
        referencesToLoad.Clear();
    }

    /// <summary>
    /// Success can only raise preparedAct: preparing Act1 after Act3 leaves it at Act3.
    /// </summary>
    public CAddressableLoading Prepare(EActId act) => new(this, () => PrepareManagers(act), doLoad: false) { OnSuccess = () => Raise(ref preparedAct, act) };

    public CAddressableLoading PrepareTryHero() => Prepare(TRY_HERO_ACT);
    public CAddressableLoading PrepareHeroes() => new(this, PrepareHeroesManagers, doLoad: false);

    /// <summary>
    /// Marks all acts besides the dungeon's scenes, so success may set the last act outright.
    /// </summary>
    public CAddressableLoading PrepareEndlessDungeon() => new(this, MarkEndlessDungeon, doLoad: false) { OnSuccess = () => preparedAct = EActId.Act4 };

    public CAddressableLoading PrepareFont(CSettings.ELanguage language) =>
        new(this, () => CFontAssetMappings.Instance.PrepareFont(language), doLoad: false);

    /// <summary>
    /// For the act recorded in loadedAct the job has neither mark nor load and succeeds when its
    /// turn comes. The test is for equality, so Act1 after Act3 is marked and loaded again, while
    /// loadedAct stays at Act3.
    /// </summary>
    public CAddressableLoading PrepareAndLoad(EActId act) => act != EActId.None && act == loadedAct
        ? new(this, null, doLoad: false)
        : new(this, () => PrepareManagers(act), doLoad: true)
        {
            OnSuccess = () =>
            {
                Raise(ref preparedAct, act);
                Raise(ref loadedAct, act);
            },
        };

    /// <summary>
    /// Downloads nothing; it relies on earlier jobs for that, and so takes over the act that they
    /// reached.
    /// </summary>
    public CAddressableLoading Load() => new(this, null, doLoad: true) { OnSuccess = () => loadedAct = preparedAct };

    /// <summary>Runs the job with the small bar that does not hold the game up.</summary>
    public void SetLoadingBackground(CAddressableLoading job)
    {
        // The handlers are added, not assigned, because OnSuccess may already record the reached
        // act. They must be in place before Execute starts, as it passes the progress handler to a
        // job that is still running.
        var bar = Root.MenuManager.BackgroundLoadingBar;
        job.OnProgressUpdate += bar.SetText;
        job.OnSuccess += bar.Hide;
        job.OnFailure += _ => bar.Hide();
        StartRoutine(job.Execute());
    }

    public bool IsActPrepared(EActId act) => preparedAct >= act || bundleLocations.Count == 0;
    public bool IsActLoaded(EActId act) => loadedAct >= act;
    public bool IsBundleDownloaded(string name) => FindLocation(name)?.IsOnDevice ?? true;
    public bool IsFontDownloaded(CSettings.ELanguage language) => IsBundleDownloaded(MappedFontBundle(language));
    public float GetFontDownloadSize(CSettings.ELanguage language) => ToMegabytes(FindLocation(MappedFontBundle(language))?.Size ?? 0);
    public bool AreHeroesDownloaded() => IsBundleDownloaded(heroesConfig.BundleName);
    public bool IsEndlessDungeonDownloaded() => IsBundleDownloaded(endDungeonConfig.BundleName);
    public bool IsTryHeroDownloaded() => IsActPrepared(TRY_HERO_ACT) && IsBundleDownloaded(tryHeroConfig.BundleName);

    /// <summary>
    /// Counts the shared bundles and those of each act up to this one: Act3 looks for main, chest,
    /// act1, act2 and act3. An act outside Act1 to Act4 counts as Act1.
    /// </summary>
    public float GetActSizeMb(EActId act)
    {
        var lastAct = act is >= EActId.Act1 and <= EActId.Act4 ? (int)act : 1;
        string[] prefixes = ["main", "chest", .. Enumerable.Range(1, lastAct).Select(number => $"act{number}")];
        return MissingMegabytes(name => prefixes.Any(prefix => HasPrefix(name, prefix)));
    }

    /// <summary>
    /// One filter for both groups, so a bundle that matches both names is counted once.
    /// </summary>
    public float GetHeroesSizeMb() => MissingMegabytes(name => HasPrefix(name, heroesConfig.BundleName) || HasPrefix(name, tryHeroConfig.BundleName));
    public float GetTryHeroSizeMb() => GetActSizeMb(TRY_HERO_ACT) + GetHeroesSizeMb();
    /// <summary>
    /// Takes in all missing bundles except fonts, and never reports less than 0.1 MB.
    /// </summary>
    public float GetEndlessDungeonSizeMb() => Math.Max(MissingMegabytes(name => !HasPrefix(name, "font")), SmallestEndlessDungeonMb);

    private static void Raise(ref EActId reached, EActId act) => reached = act > reached ? act : reached;
    private static bool HasPrefix(string name, string prefix) => name.StartsWith(prefix, StringComparison.Ordinal);
    /// <summary>
    /// Megabytes of a million bytes, to one decimal: 2,340,000 bytes give 2.3, and 40,000 give 0.
    /// </summary>
    private static float ToMegabytes(double bytes) => (float)Math.Round(bytes / 1_000_000, 1);

    private static string MappedFontBundle(CSettings.ELanguage language) =>
        GetFontBundleName(CFontAssetMappings.Instance.GetLanguageMappingForLanguage(language));

    /// <summary>
    /// Names are matched by their beginning, case included, and the first match wins; null means
    /// that no bundle has the name.
    /// </summary>
    private BundleLocation? FindLocation(string name) => bundleLocations.Find(location => HasPrefix(location.Name, name));

    /// <summary>
    /// Rounds after summing, so small bundles still count: three of 40,000 bytes give 0.1, where
    /// rounding each would give 0.
    /// </summary>
    private float MissingMegabytes(Func<string, bool> isCounted) =>
        ToMegabytes(bundleLocations.Where(location => isCounted(location.Name) && !location.IsOnDevice).Sum(location => location.Size));

    private void MarkEndlessDungeon()
    {
        PrepareManagers(EActId.Act4);
        Root.SceneManager.PrepareEndlessDungeonScenes();
    }
}
