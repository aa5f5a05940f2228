using Newtonsoft.Json;

namespace Platform;

/// <summary>
/// A file of JSON lines under "services" in the data folder, where a stand-in writes what it would have sent. A full file is set aside
/// in place of the one set aside before. Any thread may write.
/// </summary>
public static class Journal
{
    public const int SizeLimit = 256 * 1024;

    private static readonly Lock gate = new();

    public static string PathOf(string name) => DataFolder.PathOf(Path.Combine("services", name + ".jsonl"));

    internal static void Write(string name, string kind, object? data = null)
    {
        if (DataFolder.IsReadOnly)
            return;
        string line = JsonConvert.SerializeObject(new { time = DateTime.UtcNow, kind, data }) + "\n";
        lock (gate)
        {
            try
            {
                var file = new FileInfo(PathOf(name));
                if (!file.Directory!.Exists)
                    DataFolder.CreateFolder(file.Directory.FullName);
                if (file.Exists && file.Length + line.Length > SizeLimit)
                    File.Move(file.FullName, file.FullName + ".old", overwrite: true);
                using var stream = new FileStream(file.FullName, DataFolder.OwnerOnlyOptions(FileMode.Append, FileAccess.Write));
                stream.Write(System.Text.Encoding.UTF8.GetBytes(line));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The line is dropped in silence: logged errors are written to a journal themselves.
            }
        }
    }
}
