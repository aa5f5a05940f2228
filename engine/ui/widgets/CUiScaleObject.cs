/*
 * Sets the sizes of UI rectangles: one class switches a rectangle between given sizes and its
 * first one, the other fits a width to the canvas. CUiScaleObject needs Init before its other
 * methods, as Reset and the zero sizes work from the size stored there.
 */
namespace QuonEngine;

/// <summary>Resizes a rectangle and can put it back.</summary>
public class CUiScaleObject
{
    private const float Tolerance = 0.01f;

    public UiRect targetObject = null!;

    /// <summary>Takes each new size as its scale.</summary>
    public UiRect? optionalChildWrapperToScale;

    private Vector2 defaultSize;
    private Vector2 currentSize;

    public void Init() => defaultSize = currentSize = targetObject.SizeDelta;
    public void SetSize(Vector2 size) => Apply(size, new Vector3(size, 0));
    public void SetHorizontalSizeZero() => SetSize(defaultSize with { X = 0 });
    public void SetVerticalSizeZero() => SetSize(defaultSize with { Y = 0 });
    public void Reset() => Apply(defaultSize, Vector3.One);
    public bool IsSizeSameAsCurrent(Vector2 size) => CMath.Approx(size.X, currentSize.X, Tolerance) && CMath.Approx(size.Y, currentSize.Y, Tolerance);

    private void Apply(Vector2 size, Vector3 wrapperScale)
    {
        // A size within 0.01 of the current one on both axes leaves the wrapper's scale alone too.
        if (IsSizeSameAsCurrent(size))
            return;
        targetObject.SizeDelta = currentSize = size;
        optionalChildWrapperToScale?.Transform.LocalScale = wrapperScale;
    }
}

/// <summary>Gives its rectangle a width, or the whole canvas's when that is less.</summary>
public class CUiHorizontalLayoutFitter : UiComponent
{
    public float preferredWidth = 1700;

    public void UpdateSize()
    {
        // With 1700 preferred, a canvas of 1280 gives 1280 and one of 1920 gives 1700. Without a
        // canvas the width stays.
        if (this.GetRootCanvas() is { } canvas)
            UiRect.Width = Math.Min(preferredWidth, canvas.UiRect.Width);
    }

    protected override void OnCreated() => UpdateSize();
}
