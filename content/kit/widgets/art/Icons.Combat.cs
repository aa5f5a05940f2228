/*
 * Paints the icons for attributes, elements and equipment as sprites that widgets such as Icon and
 * Picture can show. The initialisers run once for the class: they stack layers from IconArt's
 * Solid, Rod, Flat and Line, and Make paints the stack. The first layer is the lowest, so shading
 * and details must follow the shape they lie on. Coordinates are those of the 100 x 100 box before
 * Turned and Moved apply. SwordOf serves several icons, which choose its colours and fit it into
 * the box themselves.
 */
using static DizuzezoLegend.Content.IconArt;
using static DizuzezoLegend.Content.Outlines;

namespace DizuzezoLegend.Content;

// Attributes, elements and the kinds of equipment.
public static partial class Icons
{
    /// <summary>
    /// The upright sword is longer than the box, so it lies along the diagonal: 45 degrees
    /// clockwise take the tip from (50, -9) to about (92, 8).
    /// </summary>
    public static Sprite Attack { get; } = Make(nameof(Attack), SwordOf(Steel, Theme.Gold).Turned(45));

    /// <summary>
    /// Scaling by 0.74 about the middle turns x into 0.74x + 13, which leaves a steel rim round the
    /// blue shield. The shade is not scaled: its path already has the size of the inner shield.
    /// </summary>
    public static Sprite Defence { get; } = Make(nameof(Defence),
        Solid(Steel, ShieldShape), Solid(Color.Hex("#3a73cf"), ShieldShape).Moved(50, 50, 0.74f), Flat(Shade, "M50 18Q63 26 78 26C79 54 71 72 50 83Z"));

    public static Sprite Health { get; } = Make(nameof(Health),
        Solid(Theme.Red, "M50 90C20 68 6 52 6 34C6 10 38 4 50 28C62 4 94 10 94 34C94 52 80 68 50 90Z"), Line(Shine, 6, "M18 36Q18 24 30 23"));

    public static Sprite Healing { get; } = Make(nameof(Healing), Solid(Theme.Green, "M36 9H64V36H91V64H64V91H36V64H9V36H36Z"));
    public static Sprite Critical { get; } = Make(nameof(Critical), Solid(Theme.Red, Outlines.Star(50, 50, 8, 47, 24)), Solid(Theme.Gold, Outlines.Star(50, 50, 8, 27, 13)));

    public static Sprite Speed { get; } = Make(nameof(Speed),
        Solid(Theme.Cold.Lighter(0.4f), "M10 88C8 46 36 20 94 10Q90 28 70 36L84 36Q78 52 56 57L68 59Q56 76 26 74Z"), Line(Shade, 3, "M18 74Q32 42 66 26"));

    /// <summary>
    /// Here the sword stays upright and is scaled instead: y becomes 0.72y + 18, so it runs from
    /// about 12 to 93.
    /// </summary>
    public static Sprite Power { get; } = Make(nameof(Power), [Solid(Theme.Red, FlameShape), .. SwordOf(Steel, Theme.Gold).Moved(50, 54, 0.72f)]);
    /// <summary>
    /// Only the violet star is turned, so its points, at radius 38, show where the gold star
    /// narrows to 15.
    /// </summary>
    public static Sprite Mastery { get; } = Make(nameof(Mastery), Solid(Theme.Violet, Outlines.Star(50, 50, 4, 38, 20)).Turned(45), Solid(Theme.Gold, Outlines.Star(50, 50, 4, 48, 15)));
    public static Sprite Charge { get; } = Make(nameof(Charge), Solid(Theme.Blue.Darker(0.15f), Circle(50, 50, 43)), Solid(Theme.Lightning, BoltShape).Moved(50, 50, 0.72f));

    /// <summary>
    /// The discs must go from large to small, as a later one covers the middle of the one before;
    /// the radii leave rings 11, 11 and 12 wide.
    /// </summary>
    public static Sprite Target { get; } = Make(nameof(Target),
        Solid(Theme.Red, Circle(50, 50, 43)), Flat(Theme.Parchment, Circle(50, 50, 32)), Flat(Theme.Red, Circle(50, 50, 21)), Flat(Theme.Parchment, Circle(50, 50, 9)));

    /// <summary>
    /// The leaf starts at the pivot (50, 50), so turns of 12, 102, 192 and 282 degrees keep the
    /// four joined there.
    /// </summary>
    public static Sprite Luck { get; } = Make(nameof(Luck),
        [.. Enumerable.Range(0, 4).Select(i => Solid(Theme.Green, "M50 50C20 28 30 0 50 14C70 0 80 28 50 50Z").Turned(i * 90 + 12))]);

    public static Sprite Skull { get; } = Make(nameof(Skull),
        Solid(Theme.Physical, "M50 7C92 7 96 52 82 66L72 71V88Q50 97 28 88V71L18 66C4 52 8 7 50 7Z"),
        Flat(Theme.Ink, "M22 42L44 49Q44 62 32 61T22 42ZM78 42L56 49Q56 62 68 61T78 42ZM50 59L56 72H44Z"), Line(Theme.Ink, 3, "M39 81V91M50 81V92M61 81V91"));

    /// <summary>
    /// The three slashes are one path, so a single gradient runs from the top of the highest to the
    /// bottom of the lowest.
    /// </summary>
    public static Sprite Physical { get; } = Make(nameof(Physical),
        Solid(Theme.Physical, "M56 7Q40 42 6 62Q22 26 56 7ZM86 12Q62 62 13 89Q36 40 86 12ZM94 42Q78 76 44 94Q60 60 94 42Z"));

    public static Sprite Fire { get; } = Make(nameof(Fire), Solid(Theme.Fire, FlameShape), Flat(Theme.Gold.Lighter(0.3f), FlameShape).Moved(50, 68, 0.5f));

    /// <summary>
    /// Six arms stand 60 degrees apart. The hexagon comes last to cover the middle, where their
    /// edges would otherwise cross.
    /// </summary>
    public static Sprite Cold { get; } = Make(nameof(Cold),
        [.. Enumerable.Range(0, 6).Select(i => Rod(Theme.Cold, 7, "M50 50V8M38 16L50 28L62 16").Turned(i * 60)), Solid(Color.White, Around(50, 50, 6, _ => 12))]);

    public static Sprite Lightning { get; } = Make(nameof(Lightning), Solid(Theme.Lightning, "M38 5H74L58 33H82L30 96L42 54H20Z"));

    public static Sprite Poison { get; } = Make(nameof(Poison),
        Solid(Theme.Poison, "M50 5C60 28 82 44 82 64C82 84 66 95 50 95S18 84 18 64C18 44 40 28 50 5Z"),
        Flat(Theme.Poison.Darker(0.7f), Oval(38, 63, 7, 8) + Oval(62, 63, 7, 8) + "M50 72L55 82H45Z"));

    public static Sprite Weapon { get; } = Make(nameof(Weapon), SwordOf(Pale, Pale).Turned(45));
    public static Sprite Offhand { get; } = Make(nameof(Offhand), Solid(Pale, ShieldShape), Flat(Shade, "M50 18Q63 26 78 26C79 54 71 72 50 83Z"));
    public static Sprite Headwear { get; } = Make(nameof(Headwear), HelmOf(Pale));

    public static Sprite Gloves { get; } = Make(nameof(Gloves),
        Solid(Pale, "M32 72L10 46Q14 35 25 44L30 49V17Q36 8 42 17V11Q49 2 55 11V15Q62 7 68 16V25Q75 18 80 26V56L72 72Z"),
        Line(Shade, 3, "M42 18V42M55 16V42M68 25V44"), Solid(Pale, "M30 70H74L80 94H24Z"));

    public static Sprite Torso { get; } = Make(nameof(Torso),
        Solid(Pale, "M26 16L38 10Q50 24 62 10L74 16L76 46L70 66L76 88Q50 98 24 88L30 66L24 46Z"),
        Solid(Pale, "M29 13Q6 14 5 44L25 40ZM71 13Q94 14 95 44L75 40Z"), Line(Shade, 3.5f, "M50 24V68M31 68H69M32 46Q42 54 50 46Q58 54 68 46"));

    /// <summary>
    /// The waistband, from y = 8 to 21, hides the top of the legs at 18, and the buckle, from 6 to
    /// 23, stands out over both its edges.
    /// </summary>
    public static Sprite Pants { get; } = Make(nameof(Pants),
        Solid(Pale, "M25 18H75L84 93H59L50 44L41 93H16Z"), Solid(Pale, Box(23, 8, 54, 13, 2)), Solid(Pale, Box(43, 6, 14, 17, 2)));

    public static Sprite Boots { get; } = Make(nameof(Boots),
        Solid(Pale, "M22 20H58L56 54Q66 66 84 69Q93 74 91 91H48L40 86V91H17Q15 70 23 58Z"), Solid(Pale, "M16 8H64L61 28H19Z"), Line(Shade, 3.5f, "M44 42H55M45 54H55"));

    /// <summary>
    /// The hole is cut from the path, so the background shows through and the outline follows the
    /// inner edge too. The hole begins at y = 43, just below the stone's tip at 42.
    /// </summary>
    public static Sprite Ring { get; } = Make(nameof(Ring),
        Solid(Pale, Circle(50, 62, 32)).Without(Circle(50, 63, 20)), Solid(Pale, "M38 7H62L72 20L50 42L28 20Z"), Line(Shade, 2.5f, "M31 20H69"));

    /// <summary>
    /// The pendant's top is at 70 - 26 = 44, so it covers the ends of the chain, which meet at y =
    /// 54.
    /// </summary>
    public static Sprite Amulet { get; } = Make(nameof(Amulet),
        Rod(Pale, 5, "M50 54C6 30 16 8 50 8S94 30 50 54"), Solid(Pale, Diamond(50, 70, 22, 26)), Flat(Shade, Diamond(50, 70, 10, 13)));

    public static Sprite Socket { get; } = Make(nameof(Socket), Solid(Theme.Bronze, Around(50, 50, 6, _ => 46)), Flat(Theme.Ink, Around(50, 50, 6, _ => 32)));

    /// <summary>
    /// An upright sword from y = -9 to 104.5, so a caller has to turn or scale it to fit. The guard
    /// follows the blade and grip because it hides the joint between them, and the pommel hides the
    /// grip's lower end.
    /// </summary>
    private static IconLayer[] SwordOf(Color blade, Color guard) =>
    [
        Solid(blade, "M50 -9L60 7L58 68H42L40 7Z"), Flat(Shade, "M50 -7L59 7L57 68H50Z"), Solid(guard.Darker(0.5f), Box(45, 72, 10, 22)),
        Solid(guard, "M28 62L42 66H58L72 62L69 76H31Z"), Solid(guard, Circle(50, 97, 7.5f)),
    ];

    /// <summary>
    /// The nose guard comes last, so that it splits the dark opening into two eye holes.
    /// </summary>
    private static IconLayer[] HelmOf(Color metal) =>
    [
        Solid(metal, "M50 7C76 7 86 26 86 48L84 78L60 94H40L16 78L14 48C14 26 24 7 50 7Z"), Flat(Shade, "M50 8C76 8 85 26 85 48L83 78L60 93H50Z"),
        Flat(Theme.Ink, "M23 43L50 50L77 43V56L58 62V94H42V62L23 56Z"), Solid(metal, "M45 6H55V60L50 67L45 60Z"),
    ];
}
