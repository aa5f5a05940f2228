/*
 * Checks the generator that turns the story's line keys into the ECutsceneSubtitle enum. Keys are
 * read from the lines file by KeysOf or from the game by KeysInGame, and Generate makes the enum's
 * source text from them. A value is the scene's number times 100 plus the line's place in that
 * scene, and the tests hold the compiled enum, the source file and the generator to the same
 * numbers.
 */
namespace DizuzezoLegend.Tests;

/// <summary>The subtitle enum is written from the story's lines, and the one in the sources is what they make.</summary>
public class SubtitleKeysTests
{
    [Fact]
    public void TheEnumInTheSourcesIsWhatTheLinesMake()
    {
        string root = SubtitleKeys.SourceRoot(AppContext.BaseDirectory);
        // Line endings are made alike first, so a checkout with other ones does not fail the
        // comparison.
        string kept = File.ReadAllText(Path.Combine(root, SubtitleKeys.EnumFile)).ReplaceLineEndings("\n");
        Assert.Equal(SubtitleKeys.Generate(SubtitleKeys.KeysInGame()), kept);
        Assert.Equal(SubtitleKeys.KeysOf(File.ReadAllText(Path.Combine(root, SubtitleKeys.LinesFile))), SubtitleKeys.KeysInGame());
    }

    /// <summary>The story speaks 758 titles and lines, in 35 of its scenes.</summary>
    [Fact]
    public void TheStoryHasItsLinesInItsScenes()
    {
        var lines = Enum.GetValues<ECutsceneSubtitle>().Where(line => line != ECutsceneSubtitle.None).ToList();
        Assert.Equal(758, lines.Count);
        Assert.Equal(35, lines.Select(line => (int)line / 100).Distinct().Count());
        Assert.All(lines, line => Assert.True(Enum.IsDefined((ECutsceneId)((int)line / 100)), $"{line} belongs to no scene"));
    }

    /// <summary>
    /// Each number is checked in the compiled enum and in freshly generated text, so a change to
    /// either one shows.
    /// </summary>
    [Theory]
    [InlineData("Cutscene_2_Title_1", 101)]
    [InlineData("Cutscene_2_Subtitle_1", 102)]
    [InlineData("CS_DizazovuvEntrance_InevitableDuel_Warrior1", 204)]
    [InlineData("Cutscene_ThirstAndDespair_Title_1", 919)]
    [InlineData("Cutscene_ThirstAndDespair_Subtitle_1", 920)]
    [InlineData("CS_ScabbardCastleLocation_HagsConfession_Samantha10", 510)]
    [InlineData("CS_ScabbardCastleLocation_HagsConfession_Warrior1", 512)]
    [InlineData("CS_Miniboss_SandGod_Disandppear_SandGod1", 3701)]
    public void KeepsTheNumbersThatStoredDataHolds(string name, int value)
    {
        Assert.Equal(value, (int)Enum.Parse<ECutsceneSubtitle>(name));
        Assert.Contains($"    {name} = {value},\n", SubtitleKeys.Generate(SubtitleKeys.KeysInGame()));
    }

    [Fact]
    public void NumbersEachScenesLinesInTheFilesOrderAndRefusesStrayKeys()
    {
        // The first line holds no key and must be passed over. A title of another scene stands
        // between Owyn1 and Mage1, yet these still get 301 and 302, as each scene counts for
        // itself.
        string lines = string.Join('\n',
            "The story scenes.",
            "\"CS.DizazovuvEntrance.SmallVictory.Owyn1\":\"\":\"\":\"Gone.\"",
            "\"Cutscene.2.Title.1\":\"\":\"\":\"Title\"",
            "\"CS.DizazovuvEntrance.SmallVictory.Mage1\":\"\":\"\":\"On your knees.\"",
            "\"CS.ScabbardCastleLocation.HagsConfession.Samantha1\":\"\":\"\":\"Ten\"");
        var keys = SubtitleKeys.KeysOf(lines);
        string made = SubtitleKeys.Generate(keys);
        Assert.Contains("CS_DizazovuvEntrance_SmallVictory_Owyn1 = 301,", made);
        Assert.Contains("CS_DizazovuvEntrance_SmallVictory_Mage1 = 302,", made);
        Assert.Contains("Cutscene_2_Title_1 = 101,", made);
        Assert.StartsWith($"// Made by `tools {SubtitleKeys.Command}`", made);

        // Refused in turn are a key of no known scene, a key given twice, and a hundred lines in
        // one scene, whose last would be 400 and so fall into scene 4.
        Assert.Throws<InvalidDataException>(() => SubtitleKeys.Generate([.. keys, "CS_NoSuchPlace_Halfred1"]));
        Assert.Throws<InvalidDataException>(() => SubtitleKeys.Generate([.. keys, keys[0]]));
        Assert.Throws<InvalidDataException>(() => SubtitleKeys.Generate(Enumerable.Range(1, 100).Select(i => $"CS_DizazovuvEntrance_SmallVictory_Owyn{i}")));
    }
}
