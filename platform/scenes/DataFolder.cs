using System.Text;

namespace Platform;

/// <summary>The one owner-only folder that holds saves, preferences, keys and logs.</summary>
public static class DataFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private static string? root;
    private static bool isRefused;

    static DataFolder() => Statics.OnReset(() => (root, isRefused) = (null, false));

    public static string Default =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "DizuzezoLegend");

    /// <summary>The folder is created when it is set or first used.</summary>
    public static string Root
    {
        get => root ??= Create(Default);
        set => root = Create(Path.GetFullPath(value));
    }

    public static string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>The game may not play on the folder, which another holds or which cannot be used: it may only say so and quit.</summary>
    public static void MarkRefused() => isRefused = true;

    /// <summary>
    /// Whether nothing may be written to the folder: while the game may not play on it, and while a file that the progress depends on is
    /// damaged and the player has not chosen what to do, so that quitting leaves every file as it was found.
    /// </summary>
    public static bool IsReadOnly => isRefused || DamagedFiles.Found.Count > 0;

    /// <summary>Null if there is no such file.</summary>
    public static string? ReadText(string name) => File.Exists(PathOf(name)) ? File.ReadAllText(PathOf(name)) : null;

    public static void WriteText(string name, string text) => WriteBytes(name, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces a file in one step, so that a crash leaves either the old one or the new one.</summary>
    /// <exception cref="IOException">The folder <see cref="IsReadOnly"/>: nothing has been written.</exception>
    public static void WriteBytes(string name, byte[] bytes)
    {
        if (IsReadOnly)
            throw new IOException($"{name} is not written: the game may not play on the data folder, or waits for the player's choice");
        var path = PathOf(name);
        Create(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        using (var stream = new FileStream(path + ".tmp", options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(path + ".tmp", path, overwrite: true);
    }

    /// <summary>Options that create a file for the owner alone.</summary>
    public static FileStreamOptions OwnerOnlyOptions(FileMode mode, FileAccess access, FileShare share = FileShare.Read)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        return options;
    }

    /// <summary>Takes away what a file or folder of an older game left open to others.</summary>
    public static void KeepPrivate(string path)
    {
        if (OperatingSystem.IsWindows() || !Path.Exists(path))
            return;
        const UnixFileMode Others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
        var mode = File.GetUnixFileMode(path);
        if ((mode & Others) != 0)
            File.SetUnixFileMode(path, mode & ~Others);
    }

    /// <summary>Creates a folder inside the data folder for the owner alone.</summary>
    public static string CreateFolder(string folder) => Create(folder);

    private static string Create(string folder) => QuonEngine.PrivateFolder.Create(folder);
}
