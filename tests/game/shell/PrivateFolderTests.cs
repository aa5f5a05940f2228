using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tests;

/// <summary>The data folder holds the player's secrets: nothing in it is open to others, and the session's token is not kept in the clear.</summary>
public class PrivateFolderTests() : GameTest(boot: false)
{
    private const UnixFileMode Others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    [Fact]
    public void EveryFileAndFolderThatTheGameAndItsServerMakeIsTheUsersAlone()
    {
        using (new Launch())
            Log.Warning("a line for the log");
        Boot(null);
        RunFor(1);
        Game.Dispose();
        var folder = new DirectoryInfo(Folder);
        var entries = folder.EnumerateFileSystemInfos("*", SearchOption.AllDirectories).ToList();
        Assert.Superset(new HashSet<string> { "game.log", "game.lock", "server.db", "server.lock", "keys.json", "device-id", "services" },
            entries.Select(entry => entry.Name).ToHashSet());
        Assert.Contains(entries, entry => entry.FullName.Contains($"services{Path.DirectorySeparatorChar}"));
        Assert.All(entries.Append(folder), entry => Assert.True((entry.UnixFileMode & Others) == 0, $"{entry.Name} is {entry.UnixFileMode}"));
    }

    /// <summary>What an older game left open to others is closed up as the game meets it.</summary>
    [Fact]
    public void WhatAnOlderGameLeftOpenIsClosedUp()
    {
        Boot(null);
        RunFor(1);
        Game.Dispose();
        foreach (var entry in new DirectoryInfo(Folder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Append(new DirectoryInfo(Folder)))
            entry.UnixFileMode |= UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        Restart();
        Boot(null);
        RunFor(1);
        Game.Dispose();
        Assert.All(
            new DirectoryInfo(Folder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Append(new DirectoryInfo(Folder)),
            entry => Assert.True((entry.UnixFileMode & Others) == 0, $"{entry.Name} is {entry.UnixFileMode}"));
    }

    [Fact]
    public void TheTokenIsKeptEncipheredAndOneKeptInTheClearIsStillRead()
    {
        Boot(GameSession.Veteran);
        var (token, playerId) = (CBaseRequestData.CommunicationToken, Player.PlayerId);
        Assert.False(string.IsNullOrEmpty(token));
        Assert.Equal(token, CCommunicationToken.Value);
        var preferences = Path.Combine(Folder, "preferences.json");
        Assert.DoesNotContain(token, File.ReadAllText(preferences));

        // A game of today keeps it in the clear; without the device's id only the token leads back to the player.
        Reboot(() =>
        {
            var kept = Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(preferences))!;
            kept["CommunicationToken"] = token;
            File.WriteAllText(preferences, Newtonsoft.Json.JsonConvert.SerializeObject(kept));
            File.Delete(Path.Combine(Folder, DeviceInfo.IdFileName));
        });
        Assert.Equal(playerId, Player.PlayerId);
        Assert.DoesNotContain(CBaseRequestData.CommunicationToken!, File.ReadAllText(preferences));
    }
}
