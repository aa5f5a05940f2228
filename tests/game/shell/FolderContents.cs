namespace DizuzezoLegend.Tests;

/// <summary>Every file and folder under a data folder, each file by its bytes: two takes are equal only if nothing was written.</summary>
public static class FolderContents
{
    public static SortedDictionary<string, string> Of(string folder) => new(
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).ToDictionary(
            path => Path.GetRelativePath(folder, path),
            path => Directory.Exists(path) ? "folder" : Bytes(path)),
        StringComparer.Ordinal);

    /// <summary>A lock file that its holder keeps closed to others is known by its length and the time it was written.</summary>
    private static string Bytes(string path)
    {
        try
        {
            return Convert.ToBase64String(File.ReadAllBytes(path));
        }
        catch (IOException)
        {
            var file = new FileInfo(path);
            return $"held, {file.Length} bytes, written {file.LastWriteTimeUtc:O}";
        }
    }

    /// <summary>Fails with the names of what was made, changed or taken away.</summary>
    public static void AssertUnchanged(IReadOnlyDictionary<string, string> before, string folder)
    {
        var after = Of(folder);
        var changed = before.Keys.Union(after.Keys)
            .Where(name => before.GetValueOrDefault(name) != after.GetValueOrDefault(name))
            .Select(name => before.ContainsKey(name) ? after.ContainsKey(name) ? $"{name} changed" : $"{name} gone" : $"{name} made");
        Assert.True(!changed.Any(), $"Written in the folder: {string.Join(", ", changed)}");
    }
}
