using System.Globalization;
using Newtonsoft.Json;

namespace Platform;

/// <summary>Small values by key, kept in the data folder. They are written by <see cref="Save"/> and on quitting, and never logged.</summary>
public static class Preferences
{
    private const string FileName = "preferences.json";
    private static Dictionary<string, string>? values;
    private static bool isChanged;
    private static bool isDamaged;

    static Preferences() => Statics.OnReset(() => (values, isChanged, isDamaged) = (null, false, false));

    private static Dictionary<string, string> Values => values ??= Read();

    public static bool HasKey(string key) => Values.ContainsKey(key);
    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);
    public static int GetInt(string key, int fallback = 0) => Parse(key, fallback);
    public static float GetFloat(string key, float fallback = 0) => Parse(key, fallback);
    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));
    public static void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));
    public static void DeleteKey(string key) => isChanged |= Values.Remove(key);

    public static void SetString(string key, string? value)
    {
        Values[key] = value ?? "";
        isChanged = true;
    }

    public static void DeleteAll() => (values, isChanged) = ([], true);

    /// <summary>False, after logging why, if the file could not be written. While the folder may not be written, changes wait.</summary>
    public static bool Save()
    {
        if (DataFolder.IsReadOnly)
            return true;
        try
        {
            if (isChanged)
            {
                SetDamagedAside();
                DataFolder.WriteText(FileName, JsonConvert.SerializeObject(Values, Formatting.Indented));
            }
            isChanged = false;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved: {exception.Message}");
            return false;
        }
    }

    private static T Parse<T>(string key, T fallback) where T : IParsable<T> =>
        T.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static Dictionary<string, string> Read()
    {
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(DataFolder.ReadText(FileName) ?? "") ?? [];
        }
        catch (JsonException)
        {
            // The file holds the login token, so it is set aside instead of being overwritten, once the folder may be written.
            isDamaged = true;
            if (!DataFolder.IsReadOnly)
                SetDamagedAside();
            return [];
        }
    }

    private static void SetDamagedAside()
    {
        if (!isDamaged)
            return;
        var aside = DamagedFiles.AsideNameOf(FileName);
        DamagedFiles.Move(FileName, aside);
        isDamaged = false;
        Log.Warning($"The preferences were damaged and have been reset; the file is kept as {aside}");
    }
}
