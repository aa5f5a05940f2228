using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>An image that can switch between its own look and some alternatives.</summary>
public class CImage : Image
{
    public CAtlasedSpriteReference[] spriteReferences = [];
    public Material[] materials = [];

    private Sprite? defaultSprite;
    private bool knowsDefault;

    /// <summary>The alternative sprite chosen last.</summary>
    public int SelectedImageIndex { get; private set; }

    public bool HasMultipleSprites => spriteReferences.Length > 0;
    public bool HasMultipleMaterials => materials.Length > 0;

    public void SwitchImage(int index, bool setDefault = false)
    {
        // Also here: a hidden screen may switch its images before they have woken.
        RememberDefault();
        if (setDefault)
            Sprite = defaultSprite;
        else if (IsValid(index, spriteReferences.Length))
            (SelectedImageIndex, Sprite) = (index, spriteReferences[index].GetAsset());
    }

    public void SwitchMaterial(int index, bool setDefault = false)
    {
        if (setDefault)
            Material = null;
        else if (IsValid(index, materials.Length))
            Material = materials[index];
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        RememberDefault();
    }

    private static bool IsValid(int index, int count)
    {
        var isValid = index >= 0 && index < count;
        if (!isValid)
            Log.Error($"Invalid Index {index}");
        return isValid;
    }

    private void RememberDefault()
    {
        if (!knowsDefault)
            (defaultSprite, knowsDefault) = (Sprite, true);
    }
}

/// <summary>Shows the frame rate in its object's label, when the settings ask for it.</summary>
public class CFpsCounter : Component
{
    private const float Smoothing = 0.1f;
    private const int FramesPerReading = 5;

    private Label text = null!;
    private float deltaTime;
    private float currentVal;

    protected override void OnStarted() => text = Get<Label>()!;
    protected override void OnFrame() => deltaTime += (Time.UnscaledDelta - deltaTime) * Smoothing;

    protected override void OnLateFrame()
    {
        if (CDizuzezoLegend.IsNull || !Root.Settings.ShowFps.Value)
        {
            (text.Text, currentVal) = ("", 0);
            return;
        }

        var fps = 1 / deltaTime;
        if (Time.Frame % FramesPerReading != 0 || MathF.Abs(fps - currentVal) < 0.5f)
            return;
        currentVal = fps;
        text.Text = $"{deltaTime * 1000:0.0} ms ({fps:0.} fps) / {App.TargetFrameRate}";
    }
}

/// <summary>One or two amounts with their currencies' icons.</summary>
public class CDoubleCurrencyView : Component
{
    public Image primaryCurrencyImage = null!;

    /// <summary>Its parent holds the whole second amount.</summary>
    public Image secondaryCurrencyImage = null!;

    public Label primaryCurrencyText = null!;
    public Label secondaryCurrencyText = null!;

    public void SetActive(bool state) => SceneObject.SetActiveObject(state);

    public void SetCurrency((ECurrencyId Id, int Amount) primaryCurrency, (ECurrencyId Id, int Amount) secondaryCurrency = default)
    {
        Show(primaryCurrency, primaryCurrencyImage, primaryCurrencyText);
        secondaryCurrencyImage.Transform.Parent!.SceneObject.SetActiveObject(secondaryCurrency.Id != ECurrencyId.None);
        if (secondaryCurrency.Id != ECurrencyId.None)
            Show(secondaryCurrency, secondaryCurrencyImage, secondaryCurrencyText);

        static void Show((ECurrencyId Id, int Amount) currency, Image icon, Label amount) =>
            (icon.Sprite, amount.Text) = (Currency(currency.Id).IconM, Short(currency.Amount));
    }
}

/// <summary>Keeps its rectangle clear of what cuts into the sides of a screen. A window has no such edges, so only a phone would call on it.</summary>
public class CSafeScreenFitter : UiComponent
{
    public bool ApplyOnStart;
    public UiRect? leftBlackScreen;
    public UiRect? rightBlackScreen;

    private (Vector2 OffsetMin, Vector2 OffsetMax, float Width)? original;

    /// <param name="safeArea">In screen pixels.</param>
    public void Apply(Rect safeArea)
    {
        var (offsetMin, offsetMax, width) = original ??= (UiRect.OffsetMin, UiRect.OffsetMax, UiRect.Width);
        var left = safeArea.Min.X * width / Screen.Width;
        var right = (Screen.Width - safeArea.Max.X) * width / Screen.Width;
        UiRect.SetOffsets(offsetMin + new Vector2(left, 0), offsetMax - new Vector2(right, 0));
        leftBlackScreen?.Width = left;
        rightBlackScreen?.Width = right;
    }

    protected override void OnCreated() => FitPhone(!ApplyOnStart);
    protected override void OnStarted() => FitPhone(ApplyOnStart);

    private void FitPhone(bool isDue)
    {
        if (isDue && CPlatform.IsMobilePlatform)
            Apply(new Rect(0, 0, Screen.Width, Screen.Height));
    }
}

/// <summary>Makes its canvas fit the width of a narrow screen.</summary>
public class CScreenResolutionChanger : Component
{
    public const float MinResolution = 1.6f;

    protected override void OnCreated()
    {
        if (Screen.Aspect < MinResolution)
            Get<Canvas>()?.Match = 0;
    }
}

/// <summary>A scroll view whose rows need to tell a drag from a click.</summary>
public class CScrollRect : ScrollView
{
    public bool IsDragged => IsDragging;
}

/// <summary>Puts its object in a given place among its siblings.</summary>
public class CSiblingSetter : Component
{
    public bool setLastSibling;
    public int siblingIndex;

    protected override void OnCreated() => Transform.SiblingIndex = setLastSibling ? int.MaxValue : siblingIndex;
}

/// <summary>The button that unlocks a hero or a companion.</summary>
public class CCharacterItemButton : Component
{
    public Button button = null!;

    /// <summary>Its first alternative sprite is the disabled look.</summary>
    public CImage backgroundImage = null!;

    public Label titleText = null!;
    public ECurrencyId currencyId;

    public Button Button => button;
    public ECurrencyId CurrencyId => currencyId;

    /// <summary>The button has no label for the price, so only the currency is kept.</summary>
    public void SetPrice(ECurrencyId currencyId, string? value) => this.currencyId = currencyId;

    public void SetActive(bool state) => SceneObject.SetActiveObject(state);
    public void SetDisabled(bool state) => backgroundImage.SwitchImage(0, !state);
    public void SetTitle(string? title) => titleText.Text = title;
}
