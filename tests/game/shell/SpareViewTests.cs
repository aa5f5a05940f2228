/*
 * Checks views and screen helpers by building them on a bare canvas, feeding them a value and
 * reading what they show. The Add helper puts each component on a UI object of its own, under the
 * shared canvas field unless a parent is given. Some tests also change the global screen size or
 * the settings in Root, and do so before they read the result that depends on them.
 */
namespace DizuzezoLegend.Tests;

/// <summary>Views that the desktop game leaves out: it speaks one language, sells nothing for two currencies at once and has no notch to avoid.</summary>
public class SpareViewTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own canvas. Field initializers run
    /// before the base constructor, so creating it cannot depend on work done in the constructor of
    /// GameTest.
    /// </summary>
    private readonly Canvas canvas = Canvas.Create("Spare");

    [Fact]
    public void ALanguageButtonChoosesItsLanguageAndDimsItsEmblemWhileAnotherIsChosen()
    {
        // The setting starts on a language other than the button's, so the emblem has to be dim
        // straight after Init.
        var setting = new CSetting<CSettings.ELanguage>(CSettings.ELanguage.En) { Value = CSettings.ELanguage.En };
        var view = Add(new CLanguageButtonSettingView { language = CSettings.ELanguage.Cs, button = Add(new Button()), image = Add(new Image()), emblem = Add(new Image()) });
        view.Init(setting);
        Assert.Equal(0.5f, view.emblem.Color.A);

        view.button.Clicked.Invoke();
        Assert.Equal(CSettings.ELanguage.Cs, setting.Value);
        Assert.Equal(1, view.emblem.Color.A);
        // The value changes here without a click, so the emblem must follow the setting and not
        // the button.
        setting.Value = CSettings.ELanguage.En;
        Assert.Equal(0.5f, view.emblem.Color.A);
    }

    [Fact]
    public void APriceInTwoCurrenciesShowsTheSecondOnlyWhenThereIsOne()
    {
        // The inner Add runs first and makes a holder, and the second image becomes its child. The
        // checks below look at the holder, since that is what the view switches.
        var second = Add(new Image(), Add(new Image()));
        var view = Add(new CDoubleCurrencyView
        {
            primaryCurrencyImage = Add(new Image()),
            secondaryCurrencyImage = second,
            primaryCurrencyText = Add(new Label()),
            secondaryCurrencyText = Add(new Label()),
        });
        // The large amount is compared through the formatter, so the test does not depend on how
        // 1500 is shortened; 20 is shown as it is.
        view.SetCurrency((ECurrencyId.Gold, 1500), (ECurrencyId.Crystals, 20));
        Assert.True(second.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal((Root.Formatter.GetNumberShort(1500), "20"), (view.primaryCurrencyText.Text, view.secondaryCurrencyText.Text));
        Assert.NotNull(second.Sprite);

        view.SetCurrency((ECurrencyId.Crystals, 5));
        Assert.False(second.Transform.Parent!.SceneObject.ActiveSelf);
        view.SetActive(false);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AScreenFitterKeepsClearOfTheCutOffEdgesAndBlacksThemOut()
    {
        var (left, right) = (Add(new Image()).UiRect, Add(new Image()).UiRect);
        var fitter = Add(new CSafeScreenFitter { leftBlackScreen = left, rightBlackScreen = right });
        // Stretching comes before the measures are taken, since they stand for the first shape
        // that later fits are compared with.
        fitter.UiRect.Stretch();
        var (min, max, width) = (fitter.UiRect.OffsetMin, fitter.UiRect.OffsetMax, fitter.UiRect.Width);
        // The inset is in screen pixels, while the rectangles are measured in the canvas's own
        // units. Only the share carries over: on a screen 1000 wide the area runs from 100 to 900,
        // and each black strip takes a tenth of the fitter's first width.
        float inset = Screen.Width * 0.1f;

        fitter.Apply(new Rect(new Vector2(inset, 0), new Vector2(Screen.Width - 2 * inset, Screen.Height)));
        Assert.Equal(width * 0.1f, left.Width, 0.01f);
        Assert.Equal(width * 0.1f, right.Width, 0.01f);
        Assert.Equal(min.X + width * 0.1f, fitter.UiRect.OffsetMin.X, 0.01f);

        // A second fit starts again from the first shape, not from the fitted one.
        fitter.Apply(new Rect(Vector2.Zero, new Vector2(Screen.Width, Screen.Height)));
        Assert.Equal((min, max), (fitter.UiRect.OffsetMin, fitter.UiRect.OffsetMax));
    }

    /// <summary>On a screen narrower than 16:10 a canvas that asks for it fits its width; on a wider one it keeps its own fit.</summary>
    [Theory]
    [InlineData(1024, 768, 0f)]
    [InlineData(1280, 720, null)]
    public void ACanvasFitsTheWidthOfANarrowScreen(int width, int height, float? match)
    {
        // 1024 / 768 is about 1.33, below 1.6, so the match becomes 0; 1280 / 720 is about 1.78,
        // so it stays null. The size is set first because the match is read right after the
        // component is added.
        Screen.Resize(width, height);
        var scaled = Canvas.Create("Scaled");
        scaled.SceneObject.Add(new CScreenResolutionChanger());
        Assert.Equal(match, scaled.Match);
    }

    [Fact]
    public void AHeroLabelNamesTheHeroAndItsLevel()
    {
        var info = Add(new CHeroInfo { heroInfoText = Add(new Label()) });
        info.heroInfoText.Text = "before";
        // Without a hero the label keeps its old text instead of being emptied.
        info.SetHeroInfo(null);
        Assert.Equal("before", info.heroInfoText.Text);
        info.SetHeroInfo(Hero);
        Assert.Equal($"{Hero.Id} ({Hero.Level})", info.heroInfoText.Text);
    }

    /// <summary>The picture is drawn at the screen's size scaled down by the setting, in whole pixels.</summary>
    [Fact]
    public void TheDrawnSizeIsTheScreenScaledDownInWholePixels()
    {
        Screen.Resize(1280, 720);
        Root.Settings.DownSample.Value = 0.75f;
        Assert.Equal((new Vector2(1280, 720), new Vector2(960, 540)), (CScreen.Size, CScreen.RawSize));
        // 1280 * 0.333 is 426.24 and 720 * 0.333 is 239.76, which gives 426 and 239: fractions are
        // cut off, not rounded.
        Root.Settings.DownSample.Value = 0.333f;
        Assert.Equal(new Vector2(426, 239), CScreen.RawSize);
    }

    [Fact]
    public void ARandomNameIsAFirstNameAndALastName()
    {
        // The names are random, so the test asks only for more than 10 different ones among 40.
        // ToList keeps one set of names for both checks.
        var names = Enumerable.Range(0, 40).Select(_ => CRandomNameGenerator.GetName()).ToList();
        Assert.All(names, name => Assert.Matches(@"^[A-Z][A-Za-z]+ [A-Z][A-Za-z]+$", name));
        Assert.True(names.Distinct().Count() > 10);
    }

    /// <summary>
    /// Fields given in an initializer are already set when the component is added. Nested Add calls
    /// run before the outer one, so their objects lie beside the view under the canvas, not inside
    /// it.
    /// </summary>
    private T Add<T>(T component, Component? parent = null) where T : Component =>
        UiRect.Create(typeof(T).Name, (parent ?? canvas).Transform).SceneObject.Add(component);
}
