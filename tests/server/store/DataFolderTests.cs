using System.Diagnostics;
using Newtonsoft.Json;

namespace DizuzezoLegend.Tests;

/// <summary>What the server does with its folder: one server at a time, files for the user alone, and no start it cannot keep.</summary>
public class DataFolderTests : ServerTest
{
    private const UnixFileMode Loose = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    [Fact]
    public void ASecondServerOnTheFolderRefusesToStartAndNothingAcknowledgedIsLost()
    {
        var second = Assert.Throws<ServerStartException>(() => LocalServer.Start(Server.Options with { Port = 0 }));
        Assert.Equal($"the data folder {Folder} is in use by another server", second.Message);
        Do(new CRewardedVideoFinishedRequest());

        // The stand-alone program says the same before it says it listens, and exits with an error.
        var (code, said, told) = RunServer(Folder);
        Assert.Equal((1, ""), (code, told));
        Assert.Equal($"the data folder {Folder} is in use by another server", said);

        Restart();
        Assert.Equal(1, Player.StatisticsTransportData.AdRewardsClaimed);
    }

    [Fact]
    public void EveryFileOfTheServerIsTheUsersAlone()
    {
        Do(new CRewardedVideoFinishedRequest());
        var folder = new DirectoryInfo(Folder);
        Assert.Contains(folder.GetFiles(), file => file.Name == "server.db-wal");
        Assert.All(folder.EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Append(folder),
            entry => Assert.True((entry.UnixFileMode & Loose) == 0, $"{entry.Name} is {entry.UnixFileMode}"));

        // A database made open to all by an older server is closed up when it is opened.
        Server.Dispose();
        foreach (var file in folder.GetFiles("server.db*"))
            file.UnixFileMode |= UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        Restart();
        Assert.All(folder.GetFiles("server.db*"), file => Assert.True((file.UnixFileMode & Loose) == 0, $"{file.Name} is {file.UnixFileMode}"));
    }

    /// <summary>Folders made on the way to a data folder that did not exist are the user's alone too.</summary>
    [Fact]
    public void TheFoldersMadeOnTheWayToTheDataFolderAreTheUsersAlone()
    {
        var folder = Path.Combine(Folder, "a", "b", "c");
        using (LocalServer.Start(folder)) { }
        foreach (var made in new[] { "a", "a/b", "a/b/c" })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.Combine(Folder, made)));
        Assert.True((File.GetUnixFileMode(Folder) & Loose) == 0);
    }

    /// <summary>
    /// A database the server can read but not write is refused before it listens, and left as it was: no side file is made beside it,
    /// so that one made as read-only as the database cannot go on refusing the server once the database is writable again. A side file
    /// that is read-only itself is named.
    /// </summary>
    [Theory]
    [InlineData("server.db", "the database {0}")]
    [InlineData("server.db-wal", "the database's journal {0}")]
    [InlineData("server.db-shm", "the database's shared memory {0}")]
    public void AReadOnlyDatabaseStopsTheServerWithItsName(string name, string named)
    {
        Server.Dispose();
        var path = Path.Combine(Folder, name);
        if (!File.Exists(path))
            File.WriteAllBytes(path, []);
        var (before, files) = (File.ReadAllBytes(path), Directory.GetFiles(Folder).Order().ToArray());
        var refused = $"cannot write to {string.Format(named, path)}: it is read-only";
        ReadOnly(path, () =>
        {
            var refusal = Assert.Throws<ServerStartException>(() => LocalServer.Start(Server.Options));
            Assert.Equal(refused, refusal.Message);
            var (code, said, told) = RunServer(Folder);
            Assert.Equal((1, "", refused), (code, told, said));
            Assert.Equal(files, Directory.GetFiles(Folder).Order());
        });
        Assert.Equal(before, File.ReadAllBytes(path));
        Restart();
        Assert.Equal(1, Player.Tier);
    }

    /// <summary>A folder in place of a side file of the database is SQLite's to name; the server stops with its words.</summary>
    [Fact]
    public void AFolderInPlaceOfTheJournalStopsTheServer()
    {
        Server.Dispose();
        Directory.CreateDirectory(Path.Combine(Folder, "server.db-wal"));
        var refusal = Assert.Throws<ServerStartException>(() => LocalServer.Start(Server.Options));
        Assert.StartsWith($"cannot open the database {Path.Combine(Folder, "server.db")}: ", refusal.Message);
        Directory.Delete(Path.Combine(Folder, "server.db-wal"));
        Restart();
    }

    /// <summary>Keys of the right lengths that no cipher takes: a weak Triple DES key, and letters that are more than one byte each.</summary>
    [Theory]
    [InlineData("R3", "ABCDEFGHABCDEFGH")]
    [InlineData("R1", "€€€€€€€€€€€€€€€€")]
    [InlineData("R2", "éééééééééééééééé")]
    public void AKeyFileThatNoCipherTakesStopsTheServerWithItsName(string key, string value)
    {
        Server.Dispose();
        var path = Path.Combine(Folder, CCipherKeys.FileName);
        var keys = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path))!;
        keys[key] = value;
        File.WriteAllText(path, JsonConvert.SerializeObject(keys));

        var refusal = Assert.Throws<ServerStartException>(() => LocalServer.Start(Server.Options));
        Assert.Equal($"cannot use the data folder {Folder}: the key file {path} is damaged", refusal.Message);
        var (code, said, told) = RunServer(Folder);
        Assert.Equal((1, "", refusal.Message), (code, told, said));
        Assert.Equal(JsonConvert.SerializeObject(keys), File.ReadAllText(path));

        File.Delete(path);
        Restart();
    }

    [Fact]
    public void AKeyFileThatIsAFolderStopsTheServerWithItsName()
    {
        Server.Dispose();
        var path = Path.Combine(Folder, CCipherKeys.FileName);
        File.Delete(path);
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        var refusal = Assert.Throws<ServerStartException>(() => LocalServer.Start(Server.Options));
        Assert.Equal($"cannot use the data folder {Folder}: the key file {path} is a folder, not a file", refusal.Message);
        Assert.Equal(["inside"], Directory.GetFileSystemEntries(path).Select(Path.GetFileName));

        Directory.Delete(path, recursive: true);
        Restart();
    }

    /// <summary>
    /// New keys beside the game's settings would leave them unreadable in silence: the server says so and makes none, and the game on the
    /// folder asks the player first.
    /// </summary>
    [Fact]
    public void AMissingKeyFileBesideTheGamesSettingsStopsTheServerWithItsName()
    {
        Server.Dispose();
        var path = Path.Combine(Folder, CCipherKeys.FileName);
        File.Delete(path);
        File.WriteAllText(Path.Combine(Folder, "settings"), "enciphered with the lost keys");

        var refusal = Assert.Throws<ServerStartException>(() => LocalServer.Start(Server.Options));
        Assert.Equal($"cannot use the data folder {Folder}: the key file {path} is missing, and the game's settings that it locked are still there", refusal.Message);
        var (code, said, told) = RunServer(Folder);
        Assert.Equal((1, "", refusal.Message), (code, told, said));
        Assert.False(File.Exists(path));

        File.Delete(Path.Combine(Folder, "settings"));
        Restart();
    }

    /// <summary>An empty file is not a new database: the player's account was in it, so it is named and kept as it is.</summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("header")]
    [InlineData("folder")]
    public void ADamagedDatabaseIsNamedAndLeftAsItIs(string damage)
    {
        Server.Dispose();
        var path = Path.Combine(Folder, "server.db");
        foreach (var side in Directory.GetFiles(Folder, "server.db-*"))
            File.Delete(side);
        byte[] bytes = damage is "empty" or "folder" ? [] : [.. File.ReadAllBytes(path).Take(damage == "header" ? 40 : 8192), .. Enumerable.Repeat((byte)0x5a, 8192)];
        if (damage == "folder")
        {
            File.Delete(path);
            Directory.CreateDirectory(Path.Combine(path, "inside"));
        }
        else
        {
            File.WriteAllBytes(path, bytes);
        }

        // Not even a lock is left behind where there was none.
        File.Delete(Path.Combine(Folder, LocalServer.LockFileName));
        var before = Directory.GetFileSystemEntries(Folder).Order().ToArray();

        var refusal = Assert.Throws<ServerStartException>(() => LocalServer.Start(Server.Options));
        Assert.Equal(path, refusal.DamagedFile);
        var told = damage switch { "empty" => "empty", "folder" => "a folder, not a file", _ => "damaged" };
        Assert.Equal($"the database {path} is {told}", refusal.Message);
        Assert.Equal(before, Directory.GetFileSystemEntries(Folder).Order());
        if (damage == "folder")
        {
            Assert.Equal(["inside"], Directory.GetFileSystemEntries(path).Select(Path.GetFileName));
            Directory.Delete(path, recursive: true);
        }
        else
        {
            Assert.Equal(bytes, File.ReadAllBytes(path));
            File.Delete(path);
        }
        Restart();
        Assert.Null(Assert.Throws<ServerStartException>(() => LocalServer.Start(Server.Options with { Port = 0 })).DamagedFile);
    }

    /// <summary>A database is made whole under another name and only then put in place, so that a crash never leaves an empty one.</summary>
    [Fact]
    public void ANewFolderGetsAWholeDatabase()
    {
        var folder = Path.Combine(Folder, "new");
        using (var server = LocalServer.Start(folder))
            Assert.Equal(1, server.Connect("someone").GetPlayer().Tier);
        Assert.Equal(["keys.json", "server.db", "server.lock"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    private static void ReadOnly(string path, Action work)
    {
        File.SetUnixFileMode(path, UnixFileMode.UserRead);

        // Permissions do not bind an administrator; an immutable file does.
        var isAdministrator = Environment.UserName == "root";
        if (isAdministrator)
            Run("chattr", "+i", path);
        try
        {
            work();
        }
        finally
        {
            if (isAdministrator)
                Run("chattr", "-i", path);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    private static void Run(string program, params string[] words)
    {
        using var process = Process.Start(program, words);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>The stand-alone server on the folder, as a process of its own: its exit code, what it said on its error and its output.</summary>
    private static (int Code, string Said, string Told) RunServer(string folder)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(LocalServer).Assembly.Location, "--data", folder, "--port", "0"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        if (!process.WaitForExit(20_000))
        {
            process.Kill();
            process.WaitForExit();
        }
        return (process.ExitCode, process.StandardError.ReadToEnd().Trim(), process.StandardOutput.ReadToEnd().Trim());
    }
}
