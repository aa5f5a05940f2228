/*
 * Builds random names in two independent ways. The first loads two word lists from a text resource
 * on first use, keeps them until a statics reset, and joins a word from each with three digits
 * until the result fits. Its draw function is a parameter, so the shared generator and a seeded
 * one go through the same code. The second joins entries of two fixed arrays.
 */
namespace DizuzezoLegend;

/// <summary>Nicknames such as "BraveBadger007", from the word lists of a text resource.</summary>
public static class CNameGenerator
{
    public const string ResourcePath = "names";

    private const int MaxLength = 24;
    private const int MaxAttempts = 100;

    private static (string[] First, string[] Second)? names;

    static CNameGenerator() => Statics.OnReset(() => names = null);

    public static string GetName() => GetName(count => Rng.Range(0, count));

    /// <summary>The same seed gives the same name, and the shared generator is left alone.</summary>
    public static string GetName(Random random) => GetName(random.Next);

    private static string GetName(Func<int, int> draw)
    {
        var (firstNames, secondNames) = names ??= Load();
        var name = "";
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            // A seed's result depends on the order of draws: first word, second word, number. An
            // empty list uses no draw, and a draw of 7 is written 007.
            name = $"{Pick(firstNames)}{Pick(secondNames)}{draw(1000):000}";
            if (name.Length <= MaxLength)
                return name;
        }

        // Here each attempt was too long, so the name has at least 25 characters: its first 21 and
        // its three digits make exactly 24.
        return name[..(MaxLength - 3)] + name[^3..];

        string Pick(string[] words) => words.Length == 0 ? "" : words[draw(words.Length)];
    }

    private static (string[], string[]) Load()
    {
        // Empty lines must go before line[0] is read. A missing resource gives no words, which
        // leaves names of digits alone.
        var words = (Resources.Load<TextAsset>(ResourcePath)?.Text ?? "")
            .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Where(line => line != "FIRSTNAMES")
            .Select(line => char.ToUpperInvariant(line[0]) + line[1..])
            .ToArray();
        var divide = Array.IndexOf(words, "SECONDNAMES");
        // Without the divider all words count as first names, and a name is one word with its
        // digits.
        return divide < 0 ? (words, []) : (words[..divide], words[(divide + 1)..]);
    }
}

/// <summary>Names such as "Kali Starclaw".</summary>
public static class CRandomNameGenerator
{
    private static readonly string[] firstNames =
    [
        "Vylan", "Kali", "Elindine", "Mikol", "Pew", "Ephrais", "Sagast", "Aryn", "Jaoa", "Deva", "Ralf", "Faboren", "Keia", "Nokon", "Tarinne",
        "Eipura", "Fianna", "Bamadis", "Berlotte", "Hari", "Cog", "Caen", "Olaka", "Gaubold", "Draya", "Orryn", "Sheyric", "Feyra", "Epora",
        "Nydd", "Xod", "Matheo", "Ior", "Zeph", "Kela", "Safestie", "Serril",
    ];

    private static readonly string[] lastNames =
    [
        "Ashbrew", "Dirgemourn", "Eagleleaf", "Flamewolf", "Youngglory", "Frozenlash", "Pridebrace", "Bronzebreath", "Skysorrow", "Wiseflow",
        "Starclaw", "Orbglow", "Hazearrow", "Lionpeak", "Greenkiller", "Covenspell", "Dirgevale", "Sacredbone", "Longbloom", "Stardown",
        "Phoenixhelm", "Heartstar", "Pineward", "Rosearrow", "Lunahair", "Keencutter", "Darkreaver", "Cloudcaller", "Bearscar", "Blazewound",
        "Twilightflame", "Marbletaker", "MArbleblaze", "Heartaxe", "Thunderbreaker", "Graykeeper", "Lunadrifter", "Ravendust",
    ];

    public static string GetName() => $"{firstNames[Rng.Range(0, firstNames.Length)]} {lastNames[Rng.Range(0, lastNames.Length)]}";
}
