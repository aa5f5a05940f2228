namespace Platform;

/// <summary>How an image is cut by its fill amount.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>Shows a sprite, or a plain colour without one. A sprite that has a border is drawn sliced.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>Fits the sprite inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>For icons that are filled in later, which should not be white squares until then.</summary>
    public bool HiddenWithoutSprite { get; set; }

    public float BorderScale { get; set; } = 1;
    public FillMethod FillMethod { get; set; }
    public float FillAmount { get; set => field = value > 0 ? Math.Min(value, 1) : 0; } = 1;

    /// <summary>Fills from the right, from the top, or against the clock.</summary>
    public bool FillReversed { get; set; }

    /// <summary>Where a radial fill starts, in degrees clockwise from the top.</summary>
    public float FillStartAngle { get; set; }

    /// <summary>The part of the sprite that is shown, from 0 to 1: one frame of a sheet. Null shows all of it.</summary>
    public Rect? UvRect { get; set; }

    public void SetNativeSize()
    {
        if ((OverrideSprite ?? Sprite) is { } sprite)
            UiRect.Size = sprite.Size;
    }

    protected internal override void Draw(UiPainter painter)
    {
        var sprite = OverrideSprite ?? Sprite;
        var box = UiRect.Rect;
        if (box.Size.X <= 0 || box.Size.Y <= 0 || (sprite is null && HiddenWithoutSprite))
            return;
        if (PreserveAspect && sprite is not null)
        {
            var size = sprite.Size * Math.Min(box.Size.X / sprite.Size.X, box.Size.Y / sprite.Size.Y);
            box = new Rect(box.Center.X - size.X / 2, box.Center.Y - size.Y / 2, size.X, size.Y);
        }

        if (sprite is not null && sprite.Border != default && FillMethod != FillMethod.Radial)
        {
            painter.DrawSliced(sprite, box, Color, BorderScale, FilledPart(box));
            return;
        }

        var patch = painter.Resolve(sprite, box.Size / (UvRect?.Size ?? Vector2.One));
        if (UvRect is { } part)
            patch = new Patch(patch.Texture, patch.At(part.Min), patch.At(part.Max));
        if (FillMethod == FillMethod.Radial && FillAmount < 1)
            DrawRadial(painter, patch, box);
        else
            painter.Quad(patch, box.Min, box.Max, Color, FilledPart(box));
    }

    private Rect FilledPart(Rect box)
    {
        var size = box.Size * new Vector2(FillMethod == FillMethod.Horizontal ? FillAmount : 1, FillMethod == FillMethod.Vertical ? FillAmount : 1);
        var min = FillReversed ? box.Max - size : box.Min;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    private void DrawRadial(UiPainter painter, Patch patch, Rect box)
    {
        var sweep = FillAmount * 360;
        var angle = FillReversed ? FillStartAngle - sweep : FillStartAngle;
        var end = angle + sweep;
        while (angle < end)
        {
            // A wedge ends at the next corner at the latest, so its outer side follows the box.
            var next = Math.Min(end, MathF.Floor(angle / 45 + 1.001f) * 45);
            painter.Add(patch.Texture, [At(new Vector2(0.5f)), At(OnEdge(angle)), At(OnEdge(next))], [0, 1, 2]);
            angle = next;
        }

        UiVertex At(Vector2 fraction) => painter.Vertex(box.Min + box.Size * fraction, patch.At(fraction), Color);
    }

    private static Vector2 OnEdge(float degrees)
    {
        var (x, y) = float.SinCosPi(degrees / 180);
        return new Vector2(0.5f) + new Vector2(x, y) / (2 * Math.Max(Math.Abs(x), Math.Abs(y)));
    }
}
