namespace QuonEngine;

/// <summary>Folders that only their user may open.</summary>
public static class PrivateFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Creates the folder and every missing folder above it for the user alone; folders that were there already are left as they are.
    /// </summary>
    public static string Create(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        var missing = new Stack<string>();
        for (string? path = Path.GetFullPath(folder); path != null && !Directory.Exists(path); path = Path.GetDirectoryName(path))
            missing.Push(path);
        foreach (var path in missing)
            Directory.CreateDirectory(path, OwnerOnly);
        return folder;
    }
}
