namespace QuonEngine;

/// <summary>Base of the wrappers that remember what they last applied and skip repeats. The owner calls their Init first.</summary>
public abstract class CUiGraphicBase
{
    public SceneObject Object { get; set; } = null!;
    public UiRect RectTransform { get; set; } = null!;

    protected static bool IsFloatEqual(float pA, float pB) => MathF.Abs(pA - pB) < CMath.Epsilon;

    protected static bool IsRGBEqual(Color pColA, Color pColB) =>
        IsFloatEqual(pColA.R, pColB.R) && IsFloatEqual(pColA.G, pColB.G) && IsFloatEqual(pColA.B, pColB.B);

    /// <summary>Takes an alpha that is all but gone, or below zero, as zero.</summary>
    protected static float SnapAlpha(float alpha) => alpha <= 0.00005f ? 0 : alpha;

    protected void BaseInit(UiComponent pGraphic) => (Object, RectTransform) = (pGraphic.SceneObject, pGraphic.UiRect);
}

/// <summary>The colour handling that images and texts share.</summary>
public abstract class CUiColoredGraphic : CUiGraphicBase
{
    private Graphic graphic = null!;

    public Color Color { get; private set; }
    public Color DefaultColor { get; set; }
    public float Alpha => Color.A;

    public void SetColor(Color pColor) => graphic.Color = Color = pColor;

    public void SetColor(Color pColor, bool pSetAlpha)
    {
        var color = pSetAlpha ? pColor : pColor.WithAlpha(Alpha);
        if (!IsRGBEqual(color, Color) || !IsFloatEqual(color.A, Alpha))
            SetColor(color);
    }

    protected void InitColor(Graphic pGraphic)
    {
        BaseInit(pGraphic);
        graphic = pGraphic;
        DefaultColor = Color = pGraphic.Color;
    }
}

/// <summary>Wraps an image.</summary>
public class CUiImage : CUiColoredGraphic
{
    public Image image = null!;

    public Image Image => image;
    public float FillAmount { get; private set; }

    public void Init(Image? imageComponent = null)
    {
        image = imageComponent ?? image;
        InitColor(image);
        FillAmount = image.FillAmount;
    }

    public void SetAlpha(float pVal) => SetColor(Color.WithAlpha(SnapZero(pVal)), true);
    public void SetSprite(Sprite? pSprite) => image.Sprite = pSprite;
    public void SetActive(bool state) => image.SetActiveBehaviour(state);

    public void SetFill(float pVal)
    {
        if (!IsFloatEqual(SnapZero(pVal), FillAmount))
            image.FillAmount = FillAmount = SnapZero(pVal);
    }

    private static float SnapZero(float value) => CMath.Approx0(value) ? 0 : value;
}

/// <summary>Wraps a label, and makes a new text only when the value has changed.</summary>
public class CUiText : CUiColoredGraphic
{
    public Label text = null!;

    private STextValue? value;

    public Label TextElement => text;

    /// <summary>The text last given.</summary>
    public string Text { get; private set; } = "";

    public void Init()
    {
        InitColor(text);
        Text = text.Text;
        value = Text.Length > 0 ? new STextValue(Text) : null;
    }

    public bool SetValue(string pVal) => value?.stringVal != pVal && Show(new STextValue(pVal));
    public bool SetValue(int pVal) => value?.intVal != pVal && Show(new STextValue(CNumbers.Get(pVal), pVal, pVal));

    public void SetValue(float pVal)
    {
        if (value is not { } held || !IsFloatEqual(held.floatVal, pVal))
            Show(new STextValue(CNumbers.Get(pVal), (int)pVal, pVal));
    }

    public void SetValue(SQuonTimeSpan pVal)
    {
        if (value?.intVal != pVal.Seconds)
            Show(new STextValue(pVal.GetTime(), (int)pVal.Seconds, pVal.Seconds));
    }

    public void SetText(string textVal) => text.Text = Text = textVal;
    public void SetActive(bool state) => text.Text = state ? Text : "";
    public void SetAlpha(float pVal) => SetColor(Color.WithAlpha(SnapAlpha(pVal)), true);
    public void ResetColor() => SetColor(DefaultColor);

    public void Clear()
    {
        if (value != null)
            text.Text = "";
        value = null;
    }

    /// <summary>The size that <see cref="Text"/> would like, shown or not.</summary>
    public Vector2 GetTextSize()
    {
        var shown = text.Text;
        text.Text = Text;
        var size = new Vector2(text.PreferredWidth, text.PreferredHeight);
        text.Text = shown;
        return size;
    }

    private bool Show(STextValue shown)
    {
        value = shown;
        SetText(shown.stringVal);
        return true;
    }

    /// <summary>A plain text holds the lowest numbers, so that no number after it is taken for a repeat.</summary>
    private readonly record struct STextValue(string stringVal, int intVal = int.MinValue, float floatVal = float.MinValue);
}

/// <summary>Wraps a canvas group. It takes the group to start at alpha 0.</summary>
public class CUiCanvasGroup : CUiGraphicBase
{
    public CanvasGroup group = null!;

    public float Alpha { get; private set; }

    public void Init() => BaseInit(group);

    public void SetAlpha(float pVal)
    {
        if (!IsFloatEqual(SnapAlpha(pVal), Alpha))
            group.Alpha = Alpha = SnapAlpha(pVal);
    }
}

/// <summary>Wraps a slider.</summary>
public class CUiSlider : CUiGraphicBase
{
    public Slider slider = null!;

    public Slider Slider => slider;
    public float Value { get; private set; }

    public void Init()
    {
        BaseInit(slider);
        Value = slider.Value;
    }

    public void SetValue(float value)
    {
        if (!IsFloatEqual(value, Value))
            slider.Value = Value = value;
    }
}

/// <summary>Tints every graphic under an object, relative to the colours they had at set-up.</summary>
public class CUiMultiTint : CUiGraphicBase
{
    public SceneObject rootObject = null!;

    private SGraphicElement[] graphics = [];
    private float currentTint;
    private float currentTintAlpha;

    public void Init() => graphics = [.. rootObject.GetAllInChildren<Graphic>().Select(graphic => new SGraphicElement(graphic, graphic.Color))];

    /// <summary>Scales all four channels.</summary>
    public void Tint(float pVal)
    {
        if (IsFloatEqual(pVal, currentTint))
            return;
        currentTint = currentTintAlpha = pVal;
        foreach (var (graphic, defaultColor) in graphics)
            graphic.Color = defaultColor * pVal;
    }

    public void TintAlpha(float pVal)
    {
        if (IsFloatEqual(pVal, currentTintAlpha))
            return;
        currentTintAlpha = pVal;
        foreach (var (graphic, defaultColor) in graphics)
            graphic.Color = defaultColor.WithAlpha(defaultColor.A * pVal);
    }

    private readonly record struct SGraphicElement(Graphic graphic, Color defaultColor);
}
