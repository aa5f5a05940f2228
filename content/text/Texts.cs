/*
 * Groups the embedded text files by language folder and registers one joined asset per language,
 * plus a list of the languages, one per line. File contents are read only when an asset is built.
 */
namespace DizuzezoLegend.Content;

/// <summary>The language files: every file in a language's folder is embedded, and they are joined in the order of their names.</summary>
public static class Texts
{
    private const string Prefix = "text/";

    public static void Register()
    {
        // The folder is the second step of the name: text/en/menu.txt would give en. The prefix
        // contains a slash, so that step exists for every name that passes the filter.
        var languages = typeof(Texts).Assembly.GetManifestResourceNames()
            .Select(name => (Name: name, Steps: name.Split('/', '\\')))
            .Where(file => file.Name.StartsWith(Prefix, StringComparison.Ordinal))
            .OrderBy(file => file.Name, StringComparer.Ordinal)
            .ToLookup(file => file.Steps[1], file => file.Name);
        foreach (var files in languages)
            Resources.Register(CTranslation.Folder + files.Key, () => Lines(files.Select(Read)));
        Resources.Register(CTranslation.BuildList, () => Lines(languages.Select(files => files.Key)));
    }

    private static TextAsset Lines(IEnumerable<string> lines) => new(string.Join('\n', lines));

    private static string Read(string name)
    {
        using var reader = new StreamReader(typeof(Texts).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }
}
