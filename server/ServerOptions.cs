using QuonEngine.Server;

namespace GameServer;

/// <summary>The settings of one server.</summary>
/// <param name="DataFolder">Holds the database and the cipher keys. A game must have the same keys as its server.</param>
public sealed record ServerOptions(string DataFolder)
{
    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "DizuzezoLegend");

    /// <summary>The loopback port; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>Server type Develop: no cipher, and the client's developer calls and switches are honoured.</summary>
    public bool Developer { get; init; }

    /// <summary>Grants real-money offers. Purchases carry no receipt, so this is only for a store that charges nothing.</summary>
    public bool SandboxStore { get; init; } = true;

    /// <summary>Older games are told to update. Null accepts every version.</summary>
    public Version? MinimumGameVersion { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Decides chests, wheels, quests and seeds. Tokens and ids never come from it.</summary>
    public Random Random { get; init; } = new();

    /// <summary>Takes one line for each refused or failed call, on a worker thread.</summary>
    public Action<string> Log { get; init; } = line => CDebug.LogWarning(line);

    /// <summary>Applied to every account that this server creates.</summary>
    public AccountSeed? NewAccounts { get; init; }

    /// <summary>The most bytes that one request may take, as a frame and unpacked: four times a player's largest, a full bag beside a full stash.</summary>
    public int LargestRequest { get; init; } = 4 << 20;

    /// <summary>The most bytes that all requests being read and unpacked may hold at once. A request past it is refused as too long.</summary>
    public long RequestMemory { get; init; } = 64 << 20;

    /// <summary>A connection that sends no whole frame within this is closed; so is one that does not acknowledge its reply within it.</summary>
    public TimeSpan FrameWait { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The most connections open at once.</summary>
    public int Connections { get; init; } = CSettings.MAX_SERVER_CONNECTIONS;

    /// <summary>The most connections open at once from one address.</summary>
    public int ConnectionsPerPeer { get; init; } = CSettings.MAX_SERVER_CONNECTIONS / 4;

    /// <summary>The most new accounts that the players of one address may make in an hour.</summary>
    public int NewAccountsPerPeerPerHour { get; init; } = 100;

    /// <summary>The most accounts that the data folder may hold; past it, only players who have one may log in.</summary>
    public long MostAccounts { get; init; } = 10_000;
}

/// <summary>The server cannot start. The message is one line for the user.</summary>
/// <param name="damagedFile">A file of the folder that is damaged, and was left as it was; the player may set it aside and start afresh.</param>
/// <param name="plain">The message in the game's own words, without the system's reason; the message itself when null.</param>
public sealed class ServerStartException(string message, Exception? cause = null, string? damagedFile = null, string? plain = null)
    : Exception(message, cause)
{
    public string? DamagedFile { get; } = damagedFile;

    /// <summary>What the game tells a player in its window, who has no use for the system's reason; the message keeps it for the log.</summary>
    public string Plain { get; } = plain ?? message;

    /// <summary>Another server holds the folder: it may start once that one has stopped.</summary>
    public bool IsFolderTaken { get; init; }
}
