namespace Platform;

/// <summary>What the game can learn about the machine.</summary>
public static class DeviceInfo
{
    public const string IdFileName = "device-id";

    /// <summary>The game comes from no store.</summary>
    public const string InstallerName = "";

    /// <summary>A desktop is not an Android device.</summary>
    public const int AndroidApiLevel = 0;

    /// <summary>The system's own volume cannot be read, so it is taken as full.</summary>
    public const float Volume = 1;

    private static string? id;
    private static DamagedFile? idDamage;
    private static bool isIdChecked;

    static DeviceInfo() => Statics.OnReset(() =>
    {
        (id, idDamage, isIdChecked, IsIdExpected) = (null, null, false, null);
        Vibrations = 0;
    });

    /// <summary>
    /// A random id that names the player to the server. It has a file of its own, written once, so that it outlasts lost settings.
    /// </summary>
    /// <exception cref="InvalidOperationException">The file is damaged, and the player has not chosen to start afresh.</exception>
    public static string UniqueId => id ??= IdDamage is null
        ? LoadOrCreateId()
        : throw new InvalidOperationException("The device id is damaged, and the player has not chosen to start afresh");

    /// <summary>
    /// The id's file when it is there but cannot be read as an id, or when it is missing where <see cref="IsIdExpected"/> says that it
    /// was lost. Otherwise a missing one is a new device, and only then is a new id made; a damaged one is never written over.
    /// </summary>
    public static DamagedFile? IdDamage
    {
        get
        {
            // Marked first: the error that an unreadable file logs may come back here through whatever listens to the log.
            if (!isIdChecked)
            {
                isIdChecked = true;
                idDamage = CheckId();
            }
            return idDamage;
        }
    }

    /// <summary>
    /// Whether an id was made here before: while the folder holds players and nothing else leads back to one, a missing id's file was
    /// lost, and a new id would make a new player over them in silence. Asked once, when the id is first looked at.
    /// </summary>
    public static Func<bool>? IsIdExpected { get; set; }

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public static string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public static string Model => "Desktop";

    /// <summary>The two-letter code of the user's language; "en" when the system does not say.</summary>
    public static string Language => Locale is [{ Length: 2 } language, ..] ? language.ToLowerInvariant() : "en";

    /// <summary>The two-letter code of the user's region, or null when the system does not say.</summary>
    public static string? Country => Locale is [{ Length: 2 }, { Length: 2 } country, ..] ? country.ToUpperInvariant() : null;

    /// <summary>How often the game has asked for a vibration, which a desktop cannot give.</summary>
    public static int Vibrations { get; private set; }

    // The game runs in the invariant culture, so the locale has to come from the environment.
    private static string[] Locale => new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
        .Select(Environment.GetEnvironmentVariable)
        .FirstOrDefault(value => !string.IsNullOrEmpty(value))?.Split('_', '-', '.', '@') ?? [];

    public static void Vibrate() => Vibrations++;

    private static DamagedFile? CheckId()
    {
        var path = DataFolder.PathOf(IdFileName);
        if (Directory.Exists(path))
            return Damage(EDamage.Folder);
        if (!File.Exists(path))
            return IsIdExpected?.Invoke() == true ? Damage(EDamage.Missing) : null;
        try
        {
            var text = File.ReadAllText(path);
            return text.Length == 0 ? Damage(EDamage.Empty) : Guid.TryParse(text, out _) ? null : Damage(EDamage.Damaged);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The device id cannot be read: {exception.Message}");
            return Damage(EDamage.Damaged);
        }

        static DamagedFile Damage(EDamage damage) => new(IdFileName, damage, aside =>
        {
            DamagedFiles.Move(IdFileName, aside);
            (id, idDamage) = (null, null);
        });
    }

    private static string LoadOrCreateId()
    {
        string path = DataFolder.PathOf(IdFileName);
        if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var stored))
            return stored.ToString("N");
        string created = Guid.NewGuid().ToString("N");
        DataFolder.WriteText(IdFileName, created);
        return created;
    }
}
