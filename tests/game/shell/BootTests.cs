namespace DizuzezoLegend.Tests;

public class BootTests() : GameTest(boot: false)
{
    [Fact]
    public void ANewPlayerStartsInTheFirstMission()
    {
        Boot(null);
        RunFor(1);
        Assert.Equal(1001, (int)Root.SceneManager.Mission!.Id);
        Assert.Equal(0, Root.SceneManager.MissionSeed);
        Assert.True(CMainMenuController.IsNull);
    }

    /// <summary>
    /// A test's server draws from a seeded source: a veteran made twice from nothing wears the same gear, carries the same bag and meets the
    /// same trader, so that no case passes or fails on a roll. Only the items' own ids are drawn apart.
    /// </summary>
    [Fact]
    public void AVeteranMadeTwiceFromNothingHasTheSameGearAndTrader()
    {
        string Made()
        {
            Boot(GameSession.Veteran);
            var heroes = ServerRecord().Heroes.Select(hero => new { hero.Id, hero.Equipment, hero.Inventory, hero.Trader.Seed }).ToList();
            Game.Dispose();
            foreach (var entry in new DirectoryInfo(Folder).EnumerateFileSystemInfos())
            {
                if (entry is DirectoryInfo directory)
                    directory.Delete(recursive: true);
                else
                    entry.Delete();
            }
            Restart();
            return System.Text.RegularExpressions.Regex.Replace(Newtonsoft.Json.JsonConvert.SerializeObject(heroes), "\"ItemGuid\":\"[^\"]*\"", "");
        }

        var first = Made();
        Assert.Contains("\"Rarity", first);
        Assert.Equal(first, Made());
    }

    /// <summary>
    /// A start-scene controller that outlives a load hides its stand-in loading screen once the new scenes are in, and listens no more.
    /// The boot's own goes with its scene, before the first load after the boot is done, and the first scene's controller does that work.
    /// </summary>
    [Fact]
    public void TheStartSceneHidesItsStandInWhenTheNextScenesAreLoaded()
    {
        Boot(GameSession.Veteran);
        var kept = new SceneObject("Start scene");
        kept.KeepAcrossScenes();
        var standIn = kept.Add(new Canvas());
        kept.Add(new CStartSceneController { fakeLoadingScreenCanvas = standIn });
        RunFor(0.1f);
        var listeners = Root.SceneManager.OnSceneLoaded.ListenerCount;

        Root.SceneManager.LoadMainMenu(false);
        Game.WaitForScene();
        Assert.False(standIn.Enabled);
        Assert.Equal(listeners - 1, Root.SceneManager.OnSceneLoaded.ListenerCount);
        kept.Destroy();
    }

    /// <summary>The loading screen's corner tells a player the version, not the ids and servers behind it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLoadingScreenShowsThePlayerOnlyTheVersion(bool development)
    {
        Boot(GameSession.Veteran);
        App.IsDevelopment = development;
        var tracker = Root.MenuManager.VersionTracker;
        tracker.Refresh();
        var shown = tracker.versionText.Text;
        Assert.Contains(CConfigVersion.Instance.version, shown);
        Assert.Equal(development, shown.Contains(Player.PlayerId));
        Assert.Equal(development, shown.Contains(CConfigServer.Instance.ServerType.ToString()));
    }

    [Fact]
    public void SettingsSelectionAndProgressSurviveARestart()
    {
        Boot(GameSession.Veteran);
        var playerId = Player.PlayerId;
        Root.Settings.MusicVolume.Value = 0.25f;
        Root.Settings.FpsLock.Value = CSettings.EFpsLock.Fps30;
        Root.Settings.Apply();
        Player.SelectHero(Player.Heroes[3]);
        var heroId = Hero.Id;

        Reboot();
        Assert.Equal((playerId, heroId, 0.25f, 30), (Player.PlayerId, Hero.Id, Root.Settings.MusicVolume.Value, App.TargetFrameRate));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("truncated")]
    [InlineData("garbage")]
    public void DamagedLocalFilesCostTheSettingsButNoProgress(string damage)
    {
        Boot(GameSession.Veteran);
        var (playerId, gold) = (Player.PlayerId, Player.Gold);
        Root.Settings.MusicVolume.Value = 0.25f;
        Root.Settings.Apply();
        if (damage != "missing")
            ExpectError("save file");

        Reboot(() =>
        {
            // A damaged key file is asked about (DamagedFolderTests); a missing one is made anew.
            string[] names = damage == "missing" ? ["settings", "player", "preferences.json", CCipherKeys.FileName] : ["settings", "player", "preferences.json"];
            foreach (var path in names.Select(name => Path.Combine(Folder, name)))
            {
                if (damage == "missing")
                    File.Delete(path);
                else
                    File.WriteAllBytes(path, damage == "truncated" ? File.ReadAllBytes(path)[..30] : [.. Enumerable.Range(0, 200).Select(i => (byte)(i * 7))]);
            }
        });
        Assert.Equal((playerId, gold, 1), (Player.PlayerId, Player.Gold, Root.Settings.MusicVolume.Value));
    }

    [Fact]
    public void AStoredQualityOutOfRangeFallsBackToTheDevices()
    {
        Boot(GameSession.Veteran);
        var quality = Root.Settings.Quality.Value;
        var stored = Root.SaveController.Settings.Load()!;
        stored.Quality = (CSettings.EQuality)9;
        Root.SaveController.Settings.Save(stored);
        Reboot();
        Assert.Equal(quality, Root.Settings.Quality.Value);
    }

    /// <summary>
    /// Another copy of the game holds the folder: this one says so in its window, writes nothing there, not even to set aside preferences it
    /// finds damaged, and quits refused once the player has read it. The other copy's player is still there afterwards.
    /// </summary>
    [Fact]
    public void AFolderThatAnotherCopyUsesIsRefusedAndLeftAlone()
    {
        Boot(GameSession.Veteran);
        var playerId = Player.PlayerId;
        Game.Dispose();
        File.WriteAllText(Path.Combine(Folder, "preferences.json"), "{ damaged");
        Restart();
        using (new FileStream(Path.Combine(Folder, "game.lock"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            StartRefused($"the data folder {Folder} is in use by another copy of the game");

            // A scripted boot has no one to read the window: it is told at once.
            Restart();
            var before = FolderContents.Of(Folder);
            var refusal = Assert.Throws<InvalidOperationException>(() => GameSession.Boot(null));
            Assert.Equal($"{App.Title} cannot start: the data folder {Folder} is in use by another copy of the game.", refusal.Message);
            FolderContents.AssertUnchanged(before, Folder);
        }
        Restart();
        Boot(null);
        Assert.Equal(playerId, Player.PlayerId);
        Assert.Equal("{ damaged", File.ReadAllText(Path.Combine(Folder, "preferences.json.damaged")));
    }

    /// <summary>
    /// A server that runs on its own holds the folder's database: the game says so in its window, does not start a second one on it,
    /// writes nothing in the folder, and quits refused once the player has read it.
    /// </summary>
    [Fact]
    public void AFolderWhoseServerRunsOnItsOwnIsRefused()
    {
        using (GameServer.LocalServer.Start(Folder))
            StartRefused($"the data folder {Folder} is in use by another server");
        Restart();
        Boot(null);
        Assert.Equal(1001, (int)Root.SceneManager.Mission!.Id);
    }

    /// <summary>
    /// A folder that the game or its server cannot use is told in the window as a folder that another holds, in plain words, and left as it
    /// is; the system's own reason is kept in the log, which goes to the console. Permissions do not bind an administrator; a folder in a file's place does.
    /// </summary>
    [Theory]
    [InlineData("game.lock", "the data folder {0} cannot be written to")]
    [InlineData("server.lock", "the data folder {0} cannot be used")]
    public void AFolderThatCannotBeWrittenIsRefused(string file, string refusal)
    {
        Directory.CreateDirectory(DataFolder.PathOf(file));

        // The log that the folder cannot take is told on the console.
        var console = Console.Error;
        using var told = new StringWriter();
        Console.SetError(told);
        try
        {
            using (new Launch(waitsForSession: true))
                StartRefused(string.Format(refusal, Folder));
        }
        finally
        {
            Console.SetError(console);
        }
        Assert.Contains($"Warning: ", told.ToString());
        Assert.Contains($"Access to the path '{Folder}/{file}' is denied", told.ToString());
        Assert.DoesNotContain("Access to the path", Desktop.Program.Outcome(Game).Told);
    }

    /// <summary>Starts on a folder that the game may not use, reads why in the window, quits, and finds the folder as it was.</summary>
    private void StartRefused(string refusal)
    {
        var before = FolderContents.Of(Folder);
        Game = GameSession.Start(new SessionOptions { Lockstep = true, ClockStart = ClockStart });
        AnswerDialog("Quit", refusal[0..1].ToUpperInvariant() + refusal[1..]);
        Game.RunUntil(() => App.IsQuitRequested);
        Assert.Equal(refusal, Game.Refusal);
        Assert.False(Root.Player.IsInited);
        Game.Dispose();
        FolderContents.AssertUnchanged(before, Folder);
        Assert.Equal((1, $"{App.Title} cannot start: {refusal}."), Desktop.Program.Outcome(Game));
    }

    [Fact]
    public void QuittingSendsWhatAnOpenInventoryStillHolds()
    {
        Boot(GameSession.Veteran);
        Root.MenuManager.OpenMenu(CMenu.Id.Inventory);
        RunFor(1.5f);
        var boots = Hero.Equipment.Boots!;
        Hero.Equipment.RemoveItem(boots);
        Hero.Inventory.AddItem(boots, null, false, null);

        Reboot();
        Assert.Null(Hero.Equipment.Boots);
    }
}
