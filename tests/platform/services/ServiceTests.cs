/*
 * Exercises the store, rewarded video, remote config, data folder and crash journal through their
 * public calls. The test class is itself the dialog presenter and the store listener: a dialog
 * request merely stores its callback in answer, and the test calls that later to play the user.
 * What the listener and the video events report is collected in heard, whose order is then
 * compared. The store is at hand once OnInitialized has delivered it, which has to happen within
 * Initialize.
 */
namespace DizuzezoLegend.Tests;

public class ServiceTests : PlatformTest, IServicePresenter, IStoreListener
{
    private readonly List<string> heard = [];
    private Action<bool> answer = null!;
    private StoreService store = null!;

    [Theory]
    [InlineData(true, "bought $4.99")]
    [InlineData(false, "UserCancelled")]
    public void A_purchase_waits_for_its_dialog_and_is_answered_once(bool confirmed, string outcome)
    {
        ServiceDialogs.Presenter = this;
        StoreService.Initialize(this, [new("gems", ProductType.Consumable, 4.99m)]);
        var gems = store.Find("gems")!;

        store.InitiatePurchase(gems);
        // The first request is still waiting for its dialog, so this one is refused at once.
        store.InitiatePurchase(gems);
        answer(confirmed);
        // The dialog has been answered already, so this must add nothing to heard, even as a yes
        // after a no.
        answer(true);

        Assert.Equal(["ExistingPurchasePending", outcome], heard);
        Assert.Equal(confirmed, store.Pending.Contains(gems));
        // ProcessPurchase returned false, so a bought product stays pending until this call; after
        // a cancelled one the list is empty already.
        store.ConfirmPendingPurchase(gems);
        Assert.Empty(store.Pending);
    }

    [Theory]
    [InlineData(true, "failed available opened impression rewarded closed available")]
    [InlineData(false, "failed available opened impression closed available")]
    public void A_video_rewards_only_when_watched_to_the_end(bool watched, string events)
    {
        var video = AdService.RewardedVideo;
        video.ShowFailed += _ => heard.Add("failed");
        video.Available += () => heard.Add("available");
        video.Opened += () => heard.Add("opened");
        video.Completed += () => heard.Add("rewarded");
        video.Closed += () => heard.Add("closed");
        AdService.Impression += _ => heard.Add("impression");
        AdService.Initialize("key");

        // Runs before this test has set a presenter, so it is expected to fail and to put "failed"
        // first.
        video.Show();
        ServiceDialogs.Presenter = this;
        video.Show();
        answer(watched);

        Assert.Equal(events, string.Join(' ', heard));
    }

    [Theory]
    [InlineData(null, FetchStatus.Success, "42")]
    [InlineData("""{ "Fov": 50, "Auto": true }""", FetchStatus.Success, "50")]
    [InlineData("""{ "Fov": [""", FetchStatus.Failure, "42")]
    public async Task A_sound_local_file_overrides_the_remote_defaults(string? file, FetchStatus status, string fov)
    {
        if (file != null)
            DataFolder.WriteText(RemoteConfigService.FileName, file);
        await RemoteConfigService.SetDefaultsAsync(new Dictionary<string, string> { ["Fov"] = "42" });

        await RemoteConfigService.FetchAsync(TimeSpan.FromHours(12));

        // Activation is expected to report true where the file replaces 42 with 50, and false
        // where the default stands because the file is missing or broken.
        Assert.Equal(fov != "42", await RemoteConfigService.ActivateAsync());
        Assert.Equal((status, fov), (RemoteConfigService.LastFetchStatus, RemoteConfigService.GetValue("Fov")));
    }

    [Fact]
    public void A_data_folder_made_with_its_parents_is_the_users_alone()
    {
        DataFolder.Root = Path.Combine(Folder, "a", "b", "c");
        DataFolder.WriteText("note", "x");
        foreach (var made in new[] { "a", "a/b", "a/b/c" })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.Combine(Folder, made)));
        // The root is static, so it is put back after the test.
        DataFolder.Root = Folder;
    }

    [Fact]
    public void Journals_stay_small_and_never_hold_the_device_id()
    {
        CrashReports.SetUserId(DeviceInfo.UniqueId);

        // Records 200 messages of 4000 characters, 800,000 in all, from parallel threads.
        Parallel.For(0, 200, _ => CrashReports.RecordException(new IOException(new string('x', 4000))));

        string path = Journal.PathOf("crashes");
        Assert.InRange(Directory.GetFiles(Path.GetDirectoryName(path)!).Sum(file => new FileInfo(file).Length), 4000, 2 * Journal.SizeLimit);
        Assert.DoesNotContain(DeviceInfo.UniqueId, File.ReadAllText(path));
        // The id does reach the disk, in a file of its own; it is the journal that has to leave it
        // out.
        Assert.Equal(DeviceInfo.UniqueId, File.ReadAllText(DataFolder.PathOf(DeviceInfo.IdFileName)));
    }

    void IServicePresenter.ConfirmPurchase(StoreProduct product, Action<bool> confirmed) => answer = confirmed;

    void IServicePresenter.ShowVideo(float seconds, Action<bool> watchedToEnd) => answer = watchedToEnd;

    void IStoreListener.OnInitialized(StoreService initialized) => store = initialized;

    void IStoreListener.OnInitializeFailed(StoreFailure reason, string? message) => heard.Add(reason.ToString());

    void IStoreListener.OnPurchaseFailed(StoreProduct product, StoreFailure reason) => heard.Add(reason.ToString());

    bool IStoreListener.ProcessPurchase(StoreProduct product)
    {
        heard.Add("bought " + product.PriceText);
        return false;
    }
}
