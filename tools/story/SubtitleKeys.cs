using System.Text;

namespace DizuzezoLegend.Tools;

/// <summary>
/// Writes <see cref="ECutsceneSubtitle"/> from the story's English lines, so that a line is named and numbered in one place only.
/// Each key of the lines file belongs to the scene whose line prefix starts it (a title to the scene that shows it), and is
/// numbered 100 times the scene plus its place among that scene's keys, in the file's order. Stored data keeps these numbers, so
/// a new line goes at the end of its scene's block.
/// </summary>
public static class SubtitleKeys
{
    public const string Command = "subtitles";
    public const string LinesFile = "content/text/en/cutscenes.txt";
    public const string EnumFile = "game/presentation/cutscenes/ECutsceneSubtitle.cs";
    private const string LinesResource = "text/en/cutscenes";

    /// <summary>The scenes that open with a title, by the start of their titles' keys.</summary>
    private static readonly (string Prefix, ECutsceneId Scene)[] Titles =
    [
        ("Cutscene_2_", ECutsceneId.CS_DizazovuvEntrance_DarknessOfTheEmpire),
        ("Cutscene_ThirstAndDespair_", ECutsceneId.CS_ThirstAndDespair_CatchingUpWithEmpire),
    ];

    /// <summary>Numbers that no line takes: a line that stood there was cut, and stored data may still hold its number.</summary>
    private static readonly HashSet<int> Retired = [511];

    /// <summary>The keys of the lines that the game carries, in their order.</summary>
    public static IEnumerable<string> KeysInGame()
    {
        using var stream = typeof(Story).Assembly.GetManifestResourceStream(LinesResource)
            ?? throw new InvalidOperationException($"The game carries no {LinesResource} lines.");
        using var reader = new StreamReader(stream);
        return KeysOf(reader.ReadToEnd());
    }

    /// <summary>A lines file's keys: each line that begins with a quoted key, with its dots for underscores.</summary>
    public static List<string> KeysOf(string lines) =>
    [
        .. lines.Split('\n')
            .Where(line => line.StartsWith('"'))
            .Select(line => line[1..line.IndexOf('"', 1)].Replace('.', '_')),
    ];

    /// <summary>The enum's source for these keys. A key of no scene, or one given twice, is refused.</summary>
    public static string Generate(IEnumerable<string> keys)
    {
        var text = new StringBuilder();
        text.Append("// Made by `tools ").Append(Command).Append("` from ").Append(LinesFile).AppendLine(": change the lines there and run it again.")
            .AppendLine("namespace DizuzezoLegend;")
            .AppendLine()
            .AppendLine("/// <summary>Cutscene titles and lines, numbered 100 times the scene plus the line. A name with dots for its underscores is the text's key.</summary>")
            .AppendLine("public enum ECutsceneSubtitle")
            .AppendLine("{")
            .AppendLine("    None = 0,");
        var counts = new Dictionary<ECutsceneId, int>();
        var seen = new HashSet<string>();
        foreach (string key in keys)
        {
            if (!seen.Add(key))
                throw new InvalidDataException($"The line {key} is given twice.");
            var scene = SceneOf(key) ?? throw new InvalidDataException($"The line {key} belongs to no scene.");
            int line = counts.GetValueOrDefault(scene);
            do
                line++;
            while (Retired.Contains(100 * (int)scene + line));
            if (line > 99)
                throw new InvalidDataException($"The scene {scene} has more than 99 lines.");
            counts[scene] = line;
            text.Append("    ").Append(key).Append(" = ").Append(100 * (int)scene + line).AppendLine(",");
        }

        return text.AppendLine("}").ToString().ReplaceLineEndings("\n");
    }

    /// <summary>The scene whose line prefix is the longest that starts the key.</summary>
    public static ECutsceneId? SceneOf(string key)
    {
        foreach (var (prefix, scene) in Titles)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                return scene;
        }

        return Enum.GetValues<ECutsceneId>()
            .Where(id => id != ECutsceneId.None)
            .Select(id => (Id: id, Prefix: StoryScene.LinePrefix(id) + "_"))
            .Where(scene => key.StartsWith(scene.Prefix, StringComparison.Ordinal) && key.Length > scene.Prefix.Length && !key[scene.Prefix.Length..].Contains('_'))
            .Select(scene => (ECutsceneId?)scene.Id)
            .FirstOrDefault();
    }

    /// <summary>The folder of the game's sources: the first one up from the first of the places that is in them, that holds the solution.</summary>
    public static string SourceRoot(params string[] from)
    {
        foreach (var start in from)
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "DizuzezoLegend.slnx")))
                    return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No game sources above {string.Join(" or ", from)}.");
    }

    /// <summary>
    /// The sources that the current folder is in or, run from elsewhere, as the checks in their own folders are, those that the tools
    /// were built in.
    /// </summary>
    public static string SourceRoot() => SourceRoot(Environment.CurrentDirectory, AppContext.BaseDirectory);

    /// <summary>Writes the enum into the sources from the lines file there.</summary>
    public static int Run()
    {
        string root = SourceRoot();
        var keys = KeysOf(File.ReadAllText(Path.Combine(root, LinesFile)));
        File.WriteAllText(Path.Combine(root, EnumFile), Generate(keys));
        Console.WriteLine($"{EnumFile}: {keys.Count} lines");
        return 0;
    }
}

/// <summary>The subtitle enum in the sources is what the lines make of it.</summary>
public sealed class SubtitleCheck : IContentCheck
{
    public string Name => "subtitles";

    public IEnumerable<string> FindProblems()
    {
        string root;
        try
        {
            root = SubtitleKeys.SourceRoot();
        }
        catch (DirectoryNotFoundException)
        {
            // Away from the sources only the game's own lines can be looked at.
            yield break;
        }

        string made = SubtitleKeys.Generate(SubtitleKeys.KeysInGame());
        string kept = File.ReadAllText(Path.Combine(root, SubtitleKeys.EnumFile)).ReplaceLineEndings("\n");
        if (made != kept)
            yield return $"{SubtitleKeys.EnumFile} is not what the story's lines make: run `tools {SubtitleKeys.Command}`";
    }
}
