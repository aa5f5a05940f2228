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

        // Quitting changes nothing, and the next start asks again.
        Restart();
        Start();
        AnswerDialog("Quit", $"The file {name} in the game's data folder {told}");
        Game.RunUntil(() => App.IsQuitRequested);
        Game.Dispose();
        Assert.Equal(damaged, Snapshot(path));
        Assert.False(Path.Exists(path + ".damaged"));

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
