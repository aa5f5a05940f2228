namespace Platform;

/// <summary>What is wrong with a file of the data folder that the player's progress depends on.</summary>
public enum EDamage
{
    Damaged,
    Empty,
    Folder,

    /// <summary>It is gone, though files that cannot be read without it are still there.</summary>
    Missing,
}

/// <summary>A file of the data folder that the player's progress depends on, and that could not be read. It is left as it was found.</summary>
/// <param name="Name">Its name in the data folder.</param>
/// <param name="StartAfresh">Sets it aside, unchanged, and makes what a new player needs in its place.</param>
public sealed record DamagedFile(string Name, EDamage Damage, Action<string> StartAfresh)
{
    /// <summary>The name under which starting afresh keeps it: the first that is free.</summary>
    public string AsideName => DamagedFiles.AsideNameOf(Name);

    /// <summary>What is wrong with it, in a few words for the log and the console: "is damaged", "is missing".</summary>
    public string Told => Damage == EDamage.Folder ? "is a folder, not a file" : $"is {Damage.ToString().ToLowerInvariant()}";

    /// <summary>What the damage of a file found in the folder is, or what it would be were it gone.</summary>
    public static EDamage Of(string path) =>
        Directory.Exists(path) ? EDamage.Folder : !File.Exists(path) ? EDamage.Missing : new FileInfo(path).Length == 0 ? EDamage.Empty : EDamage.Damaged;
}

/// <summary>Why the game may not play on its data folder.</summary>
public enum EFolderRefusal
{
    /// <summary>Another server holds it.</summary>
    Server,

    /// <summary>Another copy of the game holds it.</summary>
    Game,

    /// <summary>Its key file is damaged while the game joins a server that runs on its own and still holds the keys.</summary>
    Keys,

    /// <summary>It, or a file in it, cannot be read or written.</summary>
    Unusable,
}

/// <summary>Why the game may not play on its data folder at all, as the player is told it; null while nothing stands in the way.</summary>
public static class StartRefusal
{
    static StartRefusal() => Statics.OnReset(() => (Folder, Kind, Reason) = (null, EFolderRefusal.Server, ""));

    /// <summary>The folder that the game may not play on.</summary>
    public static string? Folder { get; private set; }

    public static EFolderRefusal Kind { get; private set; }

    /// <summary>One line for the user, that starts in lower case.</summary>
    public static string Reason { get; private set; } = "";

    /// <summary>From now on nothing is written to the folder, and the game only tells why it cannot play.</summary>
    public static void Refuse(string folder, EFolderRefusal kind, string reason)
    {
        (Folder, Kind, Reason) = (folder, kind, reason);
        DataFolder.MarkRefused();
    }
}

/// <summary>
/// The damaged files found at the start. Nothing that depends on one may run until the player has chosen to start afresh, so that a
/// new player is never made over an old one in silence.
/// </summary>
public static class DamagedFiles
{
    private static readonly List<DamagedFile> reported = [];

    static DamagedFiles() => Statics.OnReset(reported.Clear);

    /// <summary>The device's id first: a new database would be no use to a player whose id is lost.</summary>
    public static IReadOnlyList<DamagedFile> Found
    {
        get
        {
            lock (reported)
                return DeviceInfo.IdDamage is { } id ? [id, .. reported] : [.. reported];
        }
    }

    /// <summary>
    /// The damaged file of that name among those reported, without looking at the device's id: whether a missing id was lost is asked of
    /// the folder's database, which is not to be read before the folder is known to be the game's.
    /// </summary>
    public static DamagedFile? Reported(string name)
    {
        lock (reported)
            return reported.Find(file => file.Name == name);
    }

    public static void Report(DamagedFile file)
    {
        lock (reported)
            reported.Add(file);
    }

    /// <summary>Keeps the file aside under <see cref="DamagedFile.AsideName"/> and lets the new one be made.</summary>
    public static void StartAfresh(DamagedFile file)
    {
        var aside = file.AsideName;
        file.StartAfresh(aside);
        lock (reported)
            reported.Remove(file);
        var damage = file.Damage == EDamage.Folder ? "a folder" : file.Damage.ToString().ToLowerInvariant();
        Log.Warning(file.Damage == EDamage.Missing
            ? $"{file.Name} was missing; the game starts afresh"
            : $"{file.Name} was {damage} and is kept as {aside}; the game starts afresh");
    }

    /// <summary>The first free name of the data folder under which a file can be kept aside.</summary>
    public static string AsideNameOf(string name)
    {
        var aside = name + ".damaged";
        for (var number = 2; Path.Exists(DataFolder.PathOf(aside)); number++)
            aside = $"{name}.damaged-{number}";
        return aside;
    }

    /// <summary>Moves a file or a folder of the data folder to another name, as it is.</summary>
    public static void Move(string name, string aside)
    {
        var (from, to) = (DataFolder.PathOf(name), DataFolder.PathOf(aside));
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else if (File.Exists(from))
            File.Move(from, to);
    }
}
