using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace DizuzezoLegend;

/// <summary>The two local files: the player's view state and the settings.</summary>
public class CSaveController
{
    public CSave<CPlayerData> Player { get; private set; } = null!;
    public CSave<CSettingsData> Settings { get; private set; } = null!;

    public void Init()
    {
        Player = new CSave<CPlayerData>("player");
        Settings = new CSave<CSettingsData>("settings");
    }
}

/// <summary>The four key strings of the save files and of the wire. They are made on the first start, never built in.</summary>
[CAssetPath("Configs/Base")]
public class KLC : CScriptableSingleton<KLC>
{
    public string r1 = "";
    public string r2 = "";
    public string r3 = "";
    public string r4 = "";

    public string R1 => r1;
    public string R2 => r2;
    public string R3 => r3;
    public string R4 => r4;
}

/// <summary>A file that holds one record as enciphered JSON. Failures are logged, never thrown.</summary>
public class CSave<TData>(string fileName) where TData : class
{
    // No type names: the records need none, and a file must not choose what gets constructed.
    private readonly JsonSerializerSettings settings = new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    public string FilePath => DataFolder.PathOf(fileName);
    public bool Exists => new FileInfo(FilePath) is { Exists: true, Length: > 0 };

    private static string KeyText => string.Concat(KLC.Instance.R2.Zip(KLC.Instance.R3, (first, second) => $"{first}{second}"));

    /// <summary>A write that fails leaves the previous file. None is made while the folder may not be written: the file stays as found.</summary>
    public void Save(TData data) => Guard(() =>
    {
        if (DataFolder.IsReadOnly)
            return;
        if (CSaveFileEncryptor.Encrypt(JsonConvert.SerializeObject(data, settings) + KLC.Instance.R1, KeyText) is { } body)
            DataFolder.WriteText(fileName, body + KLC.Instance.R4);
    });

    /// <summary>
    /// Null for a file that is empty or cannot be read, in a game that may not play on its folder, and while the keys that enciphered it
    /// are damaged: the keys the game holds then are not the file's.
    /// </summary>
    public TData? Load()
    {
        if (StartRefusal.Folder != null || DamagedFiles.Reported(CCipherKeys.FileName) != null)
            return null;
        TData? data = null;
        Guard(() =>
        {
            var text = File.ReadAllText(FilePath);
            if (text.Length > 0 && CSaveFileDecryptor.Decrypt(text[..^KLC.Instance.R4.Length], KeyText) is { } plain)
                data = JsonConvert.DeserializeObject<TData>(plain[..^KLC.Instance.R1.Length], settings);
        });
        return data;
    }

    public TData? LoadIfExists() => Exists ? Load() : null;
    public void Delete() => Guard(() => File.Delete(FilePath));

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or JsonException)
        {
            CDebug.Default.LogError($"The save file '{fileName}' cannot be used: {exception.Message}");
        }
    }
}

public static class CSaveFileEncryptor
{
    /// <summary>Base64 of the cipher text, or null after logging why not.</summary>
    public static string? Encrypt(string message, string key) =>
        Run(key, cipher => Convert.ToBase64String(cipher.EncryptEcb(Encoding.UTF8.GetBytes(message), PaddingMode.PKCS7)));

    /// <summary>Two-key Triple DES, keyed with the first 16 bytes of the text.</summary>
    internal static string? Run(string key, Func<TripleDES, string> work)
    {
        try
        {
            var bytes = Encoding.UTF8.GetBytes(key)[..16];
            using var cipher = TripleDES.Create();
            cipher.Key = [.. bytes, .. bytes[..8]];
            return work(cipher);
        }
        catch (Exception exception) when (exception is CryptographicException or FormatException or ArgumentException)
        {
            CDebug.Default.LogError($"The save file cipher failed: {exception.Message}");
            return null;
        }
    }
}

public static class CSaveFileDecryptor
{
    /// <summary>The plain text, or null after logging why not.</summary>
    public static string? Decrypt(string message, string key) =>
        CSaveFileEncryptor.Run(key, cipher => Encoding.UTF8.GetString(cipher.DecryptEcb(Convert.FromBase64String(message), PaddingMode.PKCS7)));
}
