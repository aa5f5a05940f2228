/*
 * Paints the widgets' frames, plates, buttons, slots and backdrops with Skia, through callbacks
 * given to Sprite.Painted with a name, a size and often a border. Fixed sprites are static
 * properties filled once at class initialisation; those in a caller's colour go through Coloured,
 * which keeps one sprite for each kind and colour in a shared dictionary. The painters mostly lay
 * shapes from the outside in, with growing insets, so that the strip left uncovered of each
 * becomes an edge.
 */
using SkiaSharp;
using static DizuzezoLegend.Content.Brush;

namespace DizuzezoLegend.Content;

/// <summary>What a button is for, which decides its colour.</summary>
public enum ButtonRole
{
    /// <summary>
    /// It has no case of its own in ColorOf and takes the default colour, as would a new role added
    /// without a case.
    /// </summary>
    Normal,

    /// <summary>Gold: the one main action of a screen.</summary>
    Main,
    Confirm,
    Warn,

    /// <summary>Violet: videos and premium offers.</summary>
    Special,
}

/// <summary>The frames and plates that widgets are made of. Those with a border stretch to any size; the white ones are meant to be tinted.</summary>
public static class Skins
{
    /// <summary>
    /// This must stay above the properties. Static initialisers run in written order, and Card and
    /// TitlePlate reach this dictionary through CardOf and BannerOf; placed below them, it would
    /// still be null. Nothing removes an entry, so a sprite stays here as long as the class does.
    /// </summary>
    private static readonly Dictionary<(string, Color), Sprite> coloured = [];

    /// <summary>Slate with a bevelled bronze edge.</summary>
    public static Sprite Panel { get; } = Sprite.Painted(nameof(Panel), 256, 256, canvas => PaintPanel(canvas, false), 64);

    /// <summary>A panel with a heavier edge and ornate corners.</summary>
    public static Sprite Window { get; } = Sprite.Painted(nameof(Window), 256, 256, canvas => PaintPanel(canvas, true), 80);

    /// <summary>A raised plate for rows and cards on a panel.</summary>
    public static Sprite Card { get; } = CardOf(Color.Hex("#35425b"));

    /// <summary>A sunken dark area for lists, values and bars.</summary>
    public static Sprite Inset { get; } = Sprite.Painted(nameof(Inset), 96, 96, canvas =>
    {
        using var edge = Chamfered(96, 96, 12);
        using var floor = Chamfered(96, 96, 12, 2);
        canvas.Stroke(Chamfered(96, 96, 12, 1), 2, Theme.Ink, Theme.SlateLight.WithAlpha(0.9f));
        canvas.Fill(floor, Color.Hex("#0e121bdd"));
        // The clip to the floor lets just the inner half of the blurred edge through, so the area
        // looks sunken and no shadow falls outside the frame.
        canvas.Inside(floor, () => canvas.Blur(edge, 4, Color.Black.WithAlpha(0.7f), 8));
    }, 24);

    public static Sprite Tooltip { get; } = Sprite.Painted(nameof(Tooltip), 96, 96, canvas =>
    {
        canvas.Fill(Chamfered(96, 96, 16), Theme.Ink.WithAlpha(0.96f));
        canvas.Fill(Chamfered(96, 96, 16, 4), Theme.SlateDark);
        // The line follows the same inset of 4 as the fill before it, so it covers the seam
        // between ink and slate.
        canvas.Stroke(Chamfered(96, 96, 16, 4), 3, Theme.Bronze.Lighter(0.3f), Theme.Bronze);
    }, 28);

    /// <summary>The plate that carries a window's title.</summary>
    public static Sprite TitlePlate { get; } = BannerOf(Color.Hex("#7d2230"));

    public static Sprite Plate { get; } = Sprite.Painted(nameof(Plate), 64, 64, canvas => canvas.Fill(Chamfered(64, 64, 12), Color.White), 20);
    /// <summary>
    /// A stroke lies half on each side of its path, so a width of 6 needs an inset of 3 to touch
    /// the canvas edge without being cut.
    /// </summary>
    public static Sprite Outline { get; } = Sprite.Painted(nameof(Outline), 64, 64, canvas => canvas.Stroke(Chamfered(64, 64, 14, 3), 6, Color.White), 24);
    /// <summary>
    /// The corner radius equals the border, 32, so the round ends are kept whole and the 4 units
    /// left in the middle do the stretching.
    /// </summary>
    public static Sprite Pill { get; } = Sprite.Painted(nameof(Pill), 68, 68, canvas => canvas.Fill(Path(Outlines.Box(0, 0, 68, 68, 32)), Color.White), 32);
    public static Sprite Disc { get; } = Sprite.Painted(nameof(Disc), 128, 128, canvas => canvas.Fill(Path(Outlines.Circle(64, 64, 63)), Color.White));
    /// <summary>
    /// A stroke of 10 on radius 58 covers 53 to 63, which gives the ring the same outer radius as
    /// Disc.
    /// </summary>
    public static Sprite Ring { get; } = Sprite.Painted(nameof(Ring), 128, 128, canvas => canvas.Stroke(Path(Outlines.Circle(64, 64, 58)), 10, Color.White));

    /// <summary>
    /// The last stop is fully clear at radius 64, half the canvas, so the glow ends before the edge
    /// and shows no square outline.
    /// </summary>
    public static Sprite Glow { get; } = Sprite.Painted(nameof(Glow), 128, 128,
        canvas => canvas.Radial(64, 64, 64, Color.White, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0.14f), Color.White.WithAlpha(0)));

    /// <summary>Beams of light, to turn slowly behind a reward.</summary>
    public static Sprite Rays { get; } = Sprite.Painted(nameof(Rays), 256, 256, canvas =>
    {
        for (var i = 0; i < 12; i++)
        {
            // The turns add up: each pass starts from the last one's angle, and twelve turns of 30
            // degrees close the circle.
            canvas.RotateDegrees(30, 128, 128);
            // Every beam is a triangle from the centre to the top edge. Even passes run from x 110
            // to 146, 36 wide, and odd ones from 118 to 138, 20 wide, so broad and narrow beams
            // alternate.
            canvas.Inside(Path(Outlines.Polygon(128, 128, 110 + i % 2 * 8, 0, 146 - i % 2 * 8, 0)),
                () => canvas.Radial(128, 128, 128, Color.White, Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0)));
        }
    });

    /// <summary>White at the top, clear at the bottom.</summary>
    public static Sprite Fade { get; } = Sprite.Painted(nameof(Fade), 64, 64,
        canvas => canvas.Fill(Path(Outlines.Box(0, 0, 64, 64)), Color.White, Color.White.WithAlpha(0)));

    /// <summary>White in the middle, clear at the left and right: a band behind a line of text, or a rule.</summary>
    public static Sprite Band { get; } = Sprite.Painted(nameof(Band), 64, 64, canvas =>
    {
        // Fill runs its colours from top to bottom, so the canvas is turned a quarter about its
        // centre to make them run sideways.
        canvas.RotateDegrees(90, 32, 32);
        canvas.Fill(Path(Outlines.Box(0, 0, 64, 64)), Color.White.WithAlpha(0), Color.White, Color.White, Color.White, Color.White.WithAlpha(0));
    });

    /// <summary>Clear in the middle, white in the corners.</summary>
    public static Sprite Vignette { get; } = Sprite.Painted(nameof(Vignette), 128, 128,
        canvas => canvas.Radial(64, 64, 90, Color.White.WithAlpha(0), Color.White.WithAlpha(0), Color.White.WithAlpha(0.3f), Color.White));

    /// <summary>The white, glossy filling of a bar.</summary>
    public static Sprite BarFill { get; } = Sprite.Painted(nameof(BarFill), 64, 40, canvas =>
    {
        // The greys below the white survive a tint as darker shades of it, which is where the
        // gloss comes from.
        canvas.Fill(Chamfered(64, 40, 7), Color.White, Color.White.Shade(0.9f), Color.White.Shade(0.6f));
        canvas.Bevel(Chamfered(64, 40, 7), 3, 1, 0.2f);
    }, new Edges(12, 8));

    /// <summary>
    /// The inset of 9 leaves room around the line for the blurred glow, and the crisp line is drawn
    /// over the glow.
    /// </summary>
    public static Sprite FocusRing { get; } = Sprite.Painted(nameof(FocusRing), 128, 128, canvas =>
    {
        canvas.Blur(Chamfered(128, 128, 28, 9), 3.5f, Theme.Gold, 9);
        canvas.Stroke(Chamfered(128, 128, 28, 9), 5, Theme.Gold.Lighter(0.75f));
    }, 44);

    /// <summary>A white slot frame, for slots whose rarity is shown by a tint.</summary>
    public static Sprite SlotFrame { get; } = Sprite.Painted(nameof(SlotFrame), 160, 160, canvas => PaintSlotFrame(canvas, Color.White), 48);

    /// <summary>A white slot floor, for slots whose rarity is shown by a tint.</summary>
    public static Sprite SlotFloor { get; } = Sprite.Painted(nameof(SlotFloor), 160, 160, canvas => PaintSlotFloor(canvas, Color.White));

    public static Sprite Button(ButtonRole role) => ButtonOf(ColorOf(role));

    public static Color ColorOf(ButtonRole role) => Color.Hex(role switch
    {
        ButtonRole.Main => "#f0a81f",
        ButtonRole.Confirm => "#48a338",
        ButtonRole.Warn => "#c4382f",
        ButtonRole.Special => "#8549d1",
        _ => "#48618c",
    });

    /// <summary>
    /// The face is painted on a height of 103 inside a plate of 112, with equal insets, so 9 units
    /// of the darker plate stay visible below it and give the button its thickness. A change to one
    /// height changes that lip.
    /// </summary>
    public static Sprite ButtonOf(Color color) => Coloured("Button", color, 160, 112, new Edges(36, 30, 36, 36), canvas =>
    {
        canvas.Fill(Chamfered(160, 112, 22), Theme.Ink);
        canvas.Fill(Chamfered(160, 112, 22, 3), color.Darker(0.55f));
        using var face = Chamfered(160, 103, 22, 3);
        canvas.Fill(face, color.Lighter(0.24f), color, color.Darker(0.22f));
        canvas.Bevel(face, 3, 0.5f, 0.12f);
        canvas.Stroke(Chamfered(160, 103, 22, 11), 2, color.Lighter(0.6f).WithAlpha(0.4f), color.Lighter(0.4f).WithAlpha(0.15f));
    });

    /// <summary>A coloured disc in a bronze ring.</summary>
    public static Sprite RoundOf(Color color) => Coloured("Round", color, 128, 128, 0, canvas =>
    {
        canvas.Fill(Path(Outlines.Circle(64, 64, 63)), Theme.Ink);
        // Bronze fills radius 60 and ink then covers it up to 53, leaving a ring 7 wide.
        PaintMetal(canvas, Path(Outlines.Circle(64, 64, 60)), Theme.Bronze);
        canvas.Fill(Path(Outlines.Circle(64, 64, 53)), Theme.Ink);
        canvas.Fill(Path(Outlines.Circle(64, 64, 51)), color.Lighter(0.18f), color, color.Darker(0.4f));
        canvas.Bevel(Path(Outlines.Circle(64, 64, 51)), 3, 0.3f);
    });

    public static Sprite CardOf(Color color) => Coloured("Card", color, 128, 128, 28, canvas =>
    {
        canvas.Fill(Chamfered(128, 128, 16), Theme.Ink.WithAlpha(0.85f));
        canvas.Fill(Chamfered(128, 128, 16, 2), color, color.Darker(0.28f));
        canvas.Stroke(Chamfered(128, 128, 16, 3), 2, color.Lighter(0.3f), color.Lighter(0.04f));
    });

    /// <summary>
    /// A border of 27 leaves 6 of the 60 columns and 2 of the 56 rows to stretch, so a wider badge
    /// becomes a capsule with round ends.
    /// </summary>
    public static Sprite BadgeOf(Color color) => Coloured("Badge", color, 60, 56, 27, canvas =>
    {
        canvas.Fill(Path(Outlines.Circle(30, 28, 28)), Theme.Ink);
        canvas.Fill(Path(Outlines.Circle(30, 28, 25.5f)), Theme.Parchment);
        canvas.Fill(Path(Outlines.Circle(30, 28, 22.5f)), color.Lighter(0.15f), color.Darker(0.25f));
    });

    /// <summary>A pointed plate with a bronze edge.</summary>
    public static Sprite BannerOf(Color color) => Coloured("Banner", color, 320, 112, new Edges(100, 0), canvas =>
    {
        using var edge = Path("M4 56L44 4H276L316 56L276 108H44Z");
        using var face = Path("M16 56L49 13H271L304 56L271 99H49Z");
        canvas.Stroke(edge, 6, Theme.Ink);
        PaintMetal(canvas, edge, Theme.Bronze.Lighter(0.1f));
        canvas.Stroke(face, 4, Theme.Ink);
        canvas.Fill(face, color.Lighter(0.1f), color, color.Darker(0.45f));
        // The studs lie at x 48 and 272 and reach 10 to either side, so they fall within the 100
        // units of border at each end and keep their shape while the middle stretches.
        PaintMetal(canvas, Path(Outlines.Diamond(48, 56, 10, 14) + Outlines.Diamond(272, 56, 10, 14)), Theme.Gold);
    });

    /// <summary>
    /// The cache key holds the state only as a colour, gold or slate, while the painter reads the
    /// flag itself. The two colours must therefore differ, or both states would share whichever tab
    /// was painted first.
    /// </summary>
    public static Sprite TabOf(bool selected) => Coloured("Tab", selected ? Theme.Gold : Theme.Slate, 128, 96, new Edges(32, 32, 32, 16), canvas =>
    {
        // The shapes below are 140 high on a canvas of 96, so their lower corners fall outside the
        // clip and the tab ends straight, ready to stand on a panel.
        canvas.ClipRect(SKRect.Create(128, 96));
        canvas.Fill(Chamfered(128, 140, 22), Theme.Ink);
        PaintMetal(canvas, Chamfered(128, 140, 22, 2), selected ? Theme.Bronze.Lighter(0.2f) : Theme.SlateLight.Darker(0.15f));
        canvas.Fill(Chamfered(128, 140, 22, selected ? 7 : 5), selected ? Theme.SlateLight.Lighter(0.1f) : Theme.Slate, Theme.SlateDark);
        canvas.Fill(Path(Outlines.Box(2, 90, 124, 6)), selected ? Theme.Gold : Theme.Ink);
    });

    /// <summary>Floor and frame in one, for slots whose rarity is shown by swapping a sprite.</summary>
    public static Sprite SlotOf(Color rarity) => Coloured("Slot", rarity, 160, 160, 0, canvas =>
    {
        // The floor goes first: it reaches out to an inset of 3, under the frame's line, so no gap
        // shows between them.
        PaintSlotFloor(canvas, rarity);
        PaintSlotFrame(canvas, rarity);
    });

    /// <summary>A whole screen of misty peaks under a glow of that colour.</summary>
    public static Sprite BackdropOf(Color color) => Coloured("Backdrop", color, 1280, 720, 0, canvas =>
    {
        canvas.Radial(640, 260, 820, Color.Lerp(Theme.Slate, color, 0.55f), Color.Lerp(Theme.SlateDark, color, 0.2f), Theme.Ink);
        // Ninety small stars. The offsets of 200 and 400 give x, y and radius separate runs of
        // indices, so that the three do not follow one another; y stays above 420 and the radius
        // lies between 0.6 and 1.6.
        for (var i = 0; i < 90; i++)
            canvas.Fill(Path(Outlines.Circle(Scatter(i) * 1280, Scatter(i + 200) * 420, 0.6f + Scatter(i + 400))), color.Lighter(0.7f).WithAlpha(0.3f));
        // Ranges go from back to front, each 74 lower and closer to ink: 0.15, 0.41, 0.67, 0.93. A
        // fifth would carry the mix past 1 and the tint below 0, so more ranges need new factors.
        for (var range = 0; range < 4; range++)
        {
            // Thirty-three points 40 apart span x 0 to 1280. The ridge climbs by 6 a step towards
            // both sides, up to 96, which opens a valley in the middle. Halving i as an integer
            // gives neighbours the same broad height, and the second Scatter adds smaller crags.
            // The sequence is lazy and reads the loop variable, so it has to be consumed within
            // the same pass, as the polygon does.
            var ridge = Enumerable.Range(0, 33).SelectMany(i =>
                new[] { i * 40f, 440 + range * 74 - MathF.Abs(i - 16) * 6 - Scatter(i / 2 + range * 50) * 70 - Scatter(i + range * 90) * 34 });
            var rock = Color.Lerp(Color.Lerp(Theme.SlateDark, color, 0.22f), Theme.Ink, 0.15f + range * 0.26f);
            canvas.Fill(Path(Outlines.Polygon([.. ridge, 1280, 720, 0, 720])), rock, Color.Lerp(rock, color, 0.14f - range * 0.04f));
        }

        canvas.Radial(640, 340, 800, Theme.Ink.WithAlpha(0), Theme.Ink.WithAlpha(0.1f), Theme.Ink.WithAlpha(0.65f));
    });

    private static float Scatter(int index) => Maths.Repeat(MathF.Sin(index * 12.9898f + 1) * 437.5f, 1);

    /// <summary>
    /// Returns the stored sprite for this kind and colour, or paints and stores a new one. Size,
    /// border and painter are not in the key, so each kind must use the same ones throughout, and
    /// whatever the painter depends on has to show in the colour.
    /// </summary>
    private static Sprite Coloured(string kind, Color color, float width, float height, Edges border, Action<SKCanvas> paint)
    {
        if (!coloured.TryGetValue((kind, color), out var sprite))
            coloured[(kind, color)] = sprite = Sprite.Painted($"{kind} {color.ToHex()}", width, height, paint, border);
        return sprite;
    }

    private static void PaintMetal(SKCanvas canvas, SKPath shape, Color metal)
    {
        canvas.Fill(shape, metal.Lighter(0.3f), metal, metal.Darker(0.3f));
        canvas.Bevel(shape, 2, 0.5f, 0.35f);
    }

    /// <summary>
    /// Layers go inwards: ink, bronze from inset 2, ink again at the rim, then the face 2 further
    /// in. Bronze therefore shows 6 wide on a plain panel and 11 on an ornate one.
    /// </summary>
    private static void PaintPanel(SKCanvas canvas, bool ornate)
    {
        var rim = ornate ? 13 : 8;
        using var face = Chamfered(256, 256, 26, rim + 2);
        canvas.Fill(Chamfered(256, 256, 26), Theme.Ink);
        PaintMetal(canvas, Chamfered(256, 256, 26, 2), Theme.Bronze);
        canvas.Fill(Chamfered(256, 256, 26, rim), Theme.Ink);
        canvas.Fill(face, Theme.Slate.Lighter(0.02f), Theme.Slate, Theme.Slate.Darker(0.25f), Theme.Slate.Darker(0.28f));
        // Blurring the face's own edge inside its clip leaves a soft shadow along the inner side
        // of the rim.
        canvas.Inside(face, () => canvas.Blur(face, 9, Theme.Ink.WithAlpha(0.6f), 14));
        if (!ornate)
            return;
        canvas.Stroke(Chamfered(256, 256, 26, 24), 2, Theme.Bronze.WithAlpha(0.3f));
        for (var corner = 0; corner < 4; corner++)
        {
            // The paths are made anew for each corner because Transform changes a path in place.
            // The bracket ends at 76 and its stroke adds 2.5, which keeps it inside Window's
            // border of 80, so the corners do not stretch.
            using var bracket = Path("M3 22L22 3H76L66 19H42L19 42V66L3 76Z");
            using var stud = Path(Outlines.Diamond(21, 21, 9, 9));
            bracket.Transform(SKMatrix.CreateRotationDegrees(corner * 90, 128, 128));
            stud.Transform(SKMatrix.CreateRotationDegrees(corner * 90, 128, 128));
            canvas.Stroke(bracket, 5, Theme.Ink);
            PaintMetal(canvas, bracket, Color.Lerp(Theme.Bronze, Theme.Gold, 0.4f));
            canvas.Stroke(stud, 3, Theme.Ink);
            PaintMetal(canvas, stud, Theme.Red.Darker(0.15f));
        }
    }

    /// <summary>
    /// The glow is centred at y 92, 12 below the middle, so the upper part of the slot falls
    /// darker.
    /// </summary>
    private static void PaintSlotFloor(SKCanvas canvas, Color color) =>
        canvas.Inside(Chamfered(160, 160, 20, 3), () => canvas.Radial(80, 92, 112, color.Shade(0.58f), color.Shade(0.3f), color.Shade(0.13f)));

    private static void PaintSlotFrame(SKCanvas canvas, Color color)
    {
        using var line = Chamfered(160, 160, 20, 5);
        canvas.Stroke(line, 10, Theme.Ink);
        // The coloured line of 5.5 lies on the ink line of 10 along the same path, leaving 2.25 of
        // ink on each side.
        canvas.Stroke(line, 5.5f, color.Lighter(0.25f), color, color.Shade(0.62f));
        // Two accents, top left and bottom right; the second is the first turned half round, each
        // coordinate being 160 minus its partner, as 147 is to 13.
        canvas.Fill(Path("M13 38V23L23 13H38ZM147 122V137L137 147H122Z"), color.WithAlpha(0.6f));
    }
}
