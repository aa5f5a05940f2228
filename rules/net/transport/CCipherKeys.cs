using System.Security.Cryptography;
using Newtonsoft.Json;

namespace ServerData;

/// <summary>The four key strings that a game and its server share. They are made on the first start and kept in the data folder.</summary>
public sealed class CCipherKeys(string r1, string r2, string r3, string r4)
{
    public const string FileName = "keys.json";

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The game's files in the data folder that are enciphered with the keys, and that new keys could not read.</summary>
    public static IReadOnlyList<string> LockedFiles { get; } = ["player", "settings"];

    public string R1 { get; } = r1;
    public string R2 { get; } = r2;
    public string R3 { get; } = r3;
    public string R4 { get; } = r4;

    public static CCipherKeys Generate() => new(RandomText(32), RandomText(16), RandomText(24), RandomText(16));

    public static string RandomText(int length) => RandomNumberGenerator.GetString(Alphabet, length);

    /// <param name="fresh">The keys that a missing file is made with; new ones when null.</param>
    /// <exception cref="InvalidDataException">
    /// The file is damaged, or it is missing while files that it locked are still there. It is left as it is, since save files depend on it.
    /// </exception>
    public static CCipherKeys LoadOrCreate(string dataFolder, CCipherKeys? fresh = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (Directory.Exists(path))
            throw new InvalidDataException($"the key file {path} is a folder, not a file");
        if (!File.Exists(path))
        {
            if (LockedFilesIn(dataFolder).Any())
                throw new InvalidDataException($"the key file {path} is missing, and the game's settings that it locked are still there");
            Create(dataFolder, path, fresh ?? Generate());
        }
        try
        {
            if (JsonConvert.DeserializeObject<CCipherKeys>(File.ReadAllText(path)) is
                { R1.Length: 16 or 24 or 32, R2.Length: 16, R3.Length: 16 or 24, R4: not null } keys && keys.Work())
                return keys;
        }
        catch (JsonException)
        {
            // Reported below, without the reader's message, which would quote a key.
        }
        throw new InvalidDataException($"the key file {path} is damaged");
    }

    /// <summary>The names of the files of <see cref="LockedFiles"/> that hold something in the folder.</summary>
    public static IEnumerable<string> LockedFilesIn(string dataFolder) =>
        LockedFiles.Where(name => new FileInfo(Path.Combine(dataFolder, name)) is { Exists: true, Length: > 0 });

    /// <summary>Whether both ciphers take the keys: lengths are counted in bytes, and Triple DES refuses a key whose halves are alike.</summary>
    private bool Work()
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = System.Text.Encoding.UTF8.GetBytes(R1);
            aes.EncryptCbc(new byte[16], System.Text.Encoding.UTF8.GetBytes(R2), PaddingMode.Zeros);
            using var tripleDes = TripleDES.Create();
            tripleDes.Key = System.Text.Encoding.UTF8.GetBytes(R3);
            return true;
        }
        catch (Exception exception) when (exception is CryptographicException or ArgumentException)
        {
            return false;
        }
    }

    private static void Create(string dataFolder, string path, CCipherKeys keys)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(dataFolder);
        }
        else
        {
            Directory.CreateDirectory(dataFolder, OwnerOnly | UnixFileMode.UserExecute);
            options.UnixCreateMode = OwnerOnly;
        }

        var draft = $"{path}.{Guid.NewGuid():N}";
        using (var file = new FileStream(draft, options))
        {
            file.Write(System.Text.Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(keys)));
            file.Flush(true);
        }
        try
        {
            File.Move(draft, path);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another process was first, and its keys hold.
            File.Delete(draft);
        }
    }
}
