/*
 * Looks up texts through the shared CTranslation instance, with an English and a German table
 * registered as text resources. xUnit builds a new instance of the class for each test case, so
 * the constructor registers both tables before each one. The last test parses a CTranslationData
 * directly and leaves the shared instance out.
 */
namespace DizuzezoLegend.Tests;

public class TranslationTests : PlatformTest
{
    private const string English = """
        "Ok":"button":"10":"OK"
        "Short":"":"three fields"
        "Lines":"":"":"one\ntwo {0}"
        "Play":"":"":"Play"
        "Start":"":"":"<key>Play"
        "Accept":"":"":"Accept"
        """;

    /// <summary>
    /// The row marked &lt;new&gt; is passed over, so Ok gives the English "OK". Accept refers to
    /// that row and falls back to its own English text "Accept", not to the "OK" its reference
    /// would reach in English.
    /// </summary>
    private const string German = """
        "Ok":"":"":"<new>Gut"
        "Play":"":"":"Spielen"
        "Start":"":"":"<key>Play"
        "Accept":"":"":"<key>Ok"
        """;

    public TranslationTests()
    {
        Resources.Register("Localizations/en", () => new TextAsset(English));
        Resources.Register("Localizations/de", () => new TextAsset(German));
    }

    [Theory]
    [InlineData("Ok", "OK")]
    [InlineData("Start", "Spielen")]
    [InlineData("Accept", "Accept")]
    [InlineData("Lines", "one\ntwo {0}")]
    [InlineData("Short", null)]
    public void English_fills_the_gaps_of_a_language(string key, string? expected)
    {
        CTranslation.Instance.SetLanguage("de");
        Assert.Equal(expected, CTranslation.Instance.GetText(key));
    }

    [Fact]
    public void A_bound_label_follows_the_language()
    {
        var label = new SceneObject().Add<Label>();
        label.SceneObject.Add(new CTextTranslation { key = "Play", capitalize = true });
        Assert.Equal("PLAY", label.Text);
        CTranslation.Instance.SetLanguage("de");
        Assert.Equal("SPIELEN", label.Text);
        CTranslation.Instance.SetLanguage(null);
        Assert.Equal(("PLAY", "one\ntwo 2"), (label.Text, CTranslation.Instance.GetText("Lines", 2)));
    }

    [Fact]
    public void Repeated_keys_and_loops_are_reported_and_survived()
    {
        ExpectError("the key Ok twice");
        ExpectError("loop of key references");
        var data = new CTranslationData();
        // The first Ok row wins over the repeated one, and Loop, which refers to itself, ends as
        // null.
        data.Parse(English + "\n\"Ok\":\"\":\"\":\"Again\"\n\"Loop\":\"\":\"\":\"<key>Loop\"");
        Assert.Equal(("OK", null), (data.GetText("Ok"), data.GetText("Loop")));
    }
}
