namespace DizuzezoLegend.Tests;

/// <summary>
/// A damaged file that the progress depends on is told to the player, in the game, before anything is read or made: it is kept aside as
/// it was, and a new player starts only when the player asks for one.
/// </summary>
public class DamagedFolderTests() : GameTest(boot: false)
{
    public static TheoryData<string, string, string> Damages => new()
    {
        { DeviceInfo.IdFileName, "garbage", "is damaged" },
        { DeviceInfo.IdFileName, "empty", "is empty" },
        { DeviceInfo.IdFileName, "folder", "is a folder" },
        { "server.db", "garbage", "is damaged" },
        { "server.db", "empty", "is empty" },
        { "server.db", "folder", "is a folder" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsToldAndKeptAsideAndANewPlayerStartsOnlyWhenAskedFor(string name, string damage, string told)
    {
        Boot(GameSession.Veteran);
        var playerId = Player.PlayerId;
        Game.Dispose();
        var path = Path.Combine(Folder, name);
        Damage(path, damage);
        var damaged = Snapshot(path);
        ForgetLocks();
        var before = FolderContents.Of(Folder);

        // Quitting changes nothing, and the next start asks again.
        Restart();
        Start();
        AnswerDialog("Quit", $"The file {name} in the game's data folder {told}");
        Game.RunUntil(() => App.IsQuitRequested);
        Game.Dispose();
        FolderContents.AssertUnchanged(before, Folder);
        AssertDeclined(name, told);

        Restart();
        Start();
        AnswerDialog("Start afresh", $"kept aside, unchanged, as {name}.damaged");
        Game.WaitForScene();
        Assert.Equal(damaged, Snapshot(path + ".damaged"));
        Assert.NotEqual(playerId, Player.PlayerId);
        Assert.Equal(1001, (int)Root.SceneManager.Mission!.Id);

        // The new player is the one who comes back.
        var newPlayerId = Player.PlayerId;
        Reboot();
        Assert.Equal(newPlayerId, Player.PlayerId);
    }

    /// <summary>
    /// A device id gone from beside a database that holds players is told as damage is, since a new id would make a new player over them
    /// in silence: quitting changes nothing, and starting afresh makes a new player while the old one stays in the database, where the id
    /// put back leads again. A kept session that leads to the player, and an empty folder, start as ever.
    /// </summary>
    [Fact]
    public void AMissingDeviceIdBesideADatabaseOfPlayersIsToldAndANewPlayerStartsOnlyWhenAskedFor()
    {
        Boot(GameSession.Veteran);
        var playerId = Player.PlayerId;
        Game.Dispose();
        var (path, preferences) = (Path.Combine(Folder, DeviceInfo.IdFileName), Path.Combine(Folder, "preferences.json"));
        var id = File.ReadAllText(path);
        File.Delete(path);
        File.Delete(preferences);
        ForgetLocks();
        var before = FolderContents.Of(Folder);

        Restart();
        Start();
        AnswerDialog("Quit", $"The file {DeviceInfo.IdFileName} in the game's data folder is missing. It holds the id by which the game's server knows you");
        Game.RunUntil(() => App.IsQuitRequested);
        Game.Dispose();
        FolderContents.AssertUnchanged(before, Folder);
        AssertDeclined(DeviceInfo.IdFileName, "is missing");

        Restart();
        Start();
        AnswerDialog("Start afresh", "Start afresh to play as a new player with a new id: the players in server.db are kept as they are.");
        Game.WaitForScene();
        Assert.NotEqual(playerId, Player.PlayerId);
        Assert.Equal(1001, (int)Root.SceneManager.Mission!.Id);
        Game.Dispose();

        File.WriteAllText(path, id);
        File.Delete(preferences);
        Restart();
        Boot(null);
        Assert.Equal(playerId, Player.PlayerId);
    }

    /// <summary>
    /// The keys lock only the settings, the view state and the session kept on this computer, not the progress: the player is asked as for
    /// other damage, quitting leaves every file as it was, and starting afresh keeps the key file and what it locked aside and brings the
    /// same player back from the server with new keys.
    /// </summary>
    /// <remarks>A missing key file beside the files it locked is damage too: new keys would make them unreadable.</remarks>
    [Theory]
    [InlineData("garbage", "is damaged")]
    [InlineData("empty", "is empty")]
    [InlineData("folder", "is a folder")]
    [InlineData("missing", "is missing")]
    public void ADamagedKeyFileIsToldAndTheProgressComesBackWithNewKeys(string damage, string told)
    {
        Boot(GameSession.Veteran);
        var (playerId, gold, heroes) = (Player.PlayerId, Player.Gold, Player.Heroes.Count);
        Root.Settings.MusicVolume.Value = 0.25f;
        Root.Settings.Apply();
        Game.Dispose();
        var path = Path.Combine(Folder, CCipherKeys.FileName);
        if (damage == "folder")
            Damage(path, damage);
        else if (damage == "missing")
            File.Delete(path);
        else
            File.WriteAllText(path, damage == "empty" ? "" : File.ReadAllText(path)[..20]);
        var (locked, settings) = (Snapshot(Path.Combine(Folder, "player")), Snapshot(Path.Combine(Folder, "settings")));
        ForgetLocks();
        var before = FolderContents.Of(Folder);

        // Not even the log is begun.
        Restart();
        using (var launch = new Launch(waitsForSession: true))
        {
            Start();
            launch.Begin();
            AnswerDialog("Quit", $"The file {CCipherKeys.FileName} in the game's data folder {told}");
            Game.RunUntil(() => App.IsQuitRequested);
            Game.Dispose();
        }
        FolderContents.AssertUnchanged(before, Folder);
        AssertDeclined(CCipherKeys.FileName, told);

        Restart();
        using (var launch = new Launch(waitsForSession: true))
        {
            Start();
            launch.Begin();
            AnswerDialog("Start afresh", damage == "missing"
                ? "Your progress is not kept in them. Start afresh to make new keys and load your progress again: the settings are kept aside, unchanged, as player.damaged and settings.damaged"
                : $"Your progress is not kept in it. Start afresh to make new keys and load your progress again: the file is kept aside, unchanged, as {CCipherKeys.FileName}.damaged");
            Game.WaitForScene();
        }
        // What was logged while the player chose is kept, from the session's start.
        var log = File.ReadAllText(Path.Combine(Folder, "game.log"));
        var (waited, chosen) = (log.IndexOf("The game waits for the player's choice"), log.IndexOf($"{CCipherKeys.FileName} was {told[3..]}"));
        Assert.True(waited >= 0 && chosen > waited, log);
        if (damage != "missing")
            Assert.Equal(before[CCipherKeys.FileName], FolderContents.Of(Folder)[CCipherKeys.FileName + ".damaged"]);
        Assert.Equal((locked, settings), (Snapshot(Path.Combine(Folder, "player.damaged")), Snapshot(Path.Combine(Folder, "settings.damaged"))));
        Assert.Equal((playerId, gold, heroes, 1f), (Player.PlayerId, Player.Gold, Player.Heroes.Count, Root.Settings.MusicVolume.Value));

        // The new keys are the folder's from now on.
        Reboot();
        Assert.Equal((playerId, gold), (Player.PlayerId, Player.Gold));
    }

    /// <summary>The game's own server runs while the player is asked about the device id: a database that it made goes again with a quit.</summary>
    [Fact]
    public void QuittingOverADamagedDeviceIdLeavesNoDatabaseWhereThereWasNone()
    {
        Boot(GameSession.Veteran);
        Game.Dispose();
        File.WriteAllText(Path.Combine(Folder, DeviceInfo.IdFileName), "garbage");
        foreach (var database in Directory.GetFiles(Folder, "server.db*"))
            File.Delete(database);
        ForgetLocks();
        var before = FolderContents.Of(Folder);

        Restart();
        Start();
        AnswerDialog("Quit", "is damaged");
        Game.RunUntil(() => App.IsQuitRequested);
        Game.Dispose();
        FolderContents.AssertUnchanged(before, Folder);
    }

    /// <summary>A device id that cannot be read at all is told as damaged, and the error that says why is logged once.</summary>
    [Fact]
    public void ADeviceIdThatCannotBeReadIsToldAsDamaged()
    {
        Boot(GameSession.Veteran);
        Game.Dispose();
        ExpectError("The device id cannot be read");
        Restart();
        using (new FileStream(Path.Combine(Folder, DeviceInfo.IdFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        using (var launch = new Launch(waitsForSession: true))
        {
            Start();
            launch.Begin();
            AnswerDialog("Quit", $"The file {DeviceInfo.IdFileName} in the game's data folder is damaged");
            Game.RunUntil(() => App.IsQuitRequested);
            Game.Dispose();
        }
    }

    /// <summary>Neither choice is the lesser: both are set in the same type.</summary>
    [Fact]
    public void BothChoicesAreSetInTheSameType()
    {
        Boot(GameSession.Veteran);
        Game.Dispose();
        File.WriteAllText(Path.Combine(Folder, DeviceInfo.IdFileName), "garbage");
        Restart();
        Start();
        Game.RunUntil(() => !CDizuzezoLegend.IsNull && Root.MenuManager.CustomMenu.Current is CCustomTwoChoiceDialogView);
        Step(2);
        var dialog = (CCustomTwoChoiceDialogView)Root.MenuManager.CustomMenu.Current!;
        var (quit, afresh) = (dialog.leftButton.buttonText, dialog.rightButton.buttonText);
        Assert.Equal(("Quit", "Start afresh"), (quit.PlainText, afresh.PlainText));
        Assert.Equal(quit.ShownFontSize, afresh.ShownFontSize);
        Assert.False(afresh.Overflows);
        AnswerDialog("Quit");
    }

    /// <summary>The old player's progress is not gone: putting the file back brings it back.</summary>
    [Fact]
    public void TheFileKeptAsideStillHoldsTheOldPlayer()
    {
        Boot(GameSession.Veteran);
        var playerId = Player.PlayerId;
        Game.Dispose();
        var path = Path.Combine(Folder, DeviceInfo.IdFileName);
        var id = File.ReadAllText(path);
        File.WriteAllText(path, id[..10]);
        Restart();
        Start();
        AnswerDialog("Start afresh", "is damaged");
        Game.WaitForScene();
        Game.Dispose();

        File.WriteAllText(path, id);
        File.Delete(Path.Combine(Folder, "preferences.json"));
        Restart();
        Boot(null);
        Assert.Equal(playerId, Player.PlayerId);
    }

    /// <summary>
    /// A game that joins a server of its own folder cannot make new keys: that server still holds the old ones, and would understand
    /// nothing the game sent. It says so and quits, leaving every file as it was; once that server is stopped the game on its own asks.
    /// </summary>
    [Fact]
    public void ADamagedKeyFileIsRefusedWhileTheGameJoinsAServerThatHoldsTheKeys()
    {
        Boot(GameSession.Veteran);
        var playerId = Player.PlayerId;
        Game.Dispose();
        var path = Path.Combine(Folder, CCipherKeys.FileName);
        using (var server = GameServer.LocalServer.Start(Folder))
        {
            File.WriteAllText(path, "{ damaged");
            var before = FolderContents.Of(Folder);
            Restart();
            Game = GameSession.Start(new SessionOptions { ServerPort = server.Port, Lockstep = true, ClockStart = ClockStart.AddDays(1) });
            AnswerDialog("Quit", $"The file {CCipherKeys.FileName} in the game's data folder is damaged, and the game server that this game joins");
            Game.RunUntil(() => App.IsQuitRequested);
            Assert.Equal($"the key file {path} is damaged, and the server that the game joins still holds the keys that were in it", Game.Refusal);
            Game.Dispose();
            FolderContents.AssertUnchanged(before, Folder);
            Assert.Equal(1, Desktop.Program.Outcome(Game).Code);
        }

        Restart();
        Start();
        AnswerDialog("Start afresh", "is damaged");
        Game.WaitForScene();
        Assert.Equal(playerId, Player.PlayerId);
    }

    /// <summary>Quitting over a damaged file is a start that did not happen, and the game ends as a failure, naming the file.</summary>
    private void AssertDeclined(string name, string told)
    {
        var (code, line) = Desktop.Program.Outcome(Game);
        Assert.Equal(1, code);
        Assert.StartsWith($"{App.Title} did not start: the file {name} in its data folder {Folder} {told}", line);
    }

    /// <summary>As in a folder copied from another computer: the locks that a game and its server leave behind are made anew.</summary>
    private void ForgetLocks()
    {
        foreach (var name in new[] { "game.lock", GameServer.LocalServer.LockFileName })
            File.Delete(Path.Combine(Folder, name));
    }

    private void Start() => Game = GameSession.Start(new SessionOptions { Lockstep = true, ServerSeed = 1, ClockStart = ClockStart.AddDays(1) });

    private static void Damage(string path, string damage)
    {
        if (damage == "folder")
        {
            File.Delete(path);
            Directory.CreateDirectory(Path.Combine(path, "inside"));
            return;
        }
        foreach (var side in new[] { "-wal", "-shm" })
            File.Delete(path + side);
        File.WriteAllBytes(path, damage == "empty" ? [] : [.. File.ReadAllBytes(path).Take(40), .. Enumerable.Repeat((byte)'?', 5000)]);
    }

    private static string Snapshot(string path) => Directory.Exists(path)
        ? string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName))
        : Convert.ToBase64String(File.ReadAllBytes(path));
}
