/*
 * Paints the signs for buttons and states once, as static sprites that widgets share; Page shows
 * Back, for example, and Busy spins Refresh. Directions come from turning one shape: the chevron
 * is drawn pointing right and the arrow pointing up, and Turned goes clockwise. Layers are painted
 * in the order given, so a later one covers an earlier one. The initialisers run from top to
 * bottom, so whatever they read must be a constant, be computed on demand or be set already.
 */
using static DizuzezoLegend.Content.IconArt;
using static DizuzezoLegend.Content.Outlines;

namespace DizuzezoLegend.Content;

// Signs for buttons and states.
public static partial class Icons
{
    /// <summary>
    /// An open line that is meant for Rod; filled as a Solid, it would become a triangle. Its tip
    /// is at (70, 50).
    /// </summary>
    private const string ChevronShape = "M36 14L70 50L36 86";
    /// <summary>
    /// Ends at x = 50, which leaves the right half free for the waves of Sound or the cross of
    /// Muted.
    /// </summary>
    private const string SpeakerShape = "M8 36H26L50 14V86L26 64H8Z";

    /// <summary>
    /// Both strokes share one layer, so the fill hides their edges at the crossing; as two layers,
    /// the second would draw its edge across the first.
    /// </summary>
    public static Sprite Close { get; } = Make(nameof(Close), Rod(Pale, 17, "M22 22L78 78M78 22L22 78"));
    public static Sprite Check { get; } = Make(nameof(Check), Rod(Theme.Green, 18, "M16 54L39 77L85 25"));
    public static Sprite Plus { get; } = Make(nameof(Plus), Rod(Pale, 19, "M50 17V83M17 50H83"));
    public static Sprite Minus { get; } = Make(nameof(Minus), Rod(Pale, 19, "M17 50H83"));
    public static Sprite Right { get; } = Make(nameof(Right), Rod(Pale, 17, ChevronShape));
    /// <summary>
    /// A quarter turn about (50, 50) takes the tip from (70, 50) to (50, 70).
    /// </summary>
    public static Sprite Down { get; } = Make(nameof(Down), Rod(Pale, 17, ChevronShape).Turned(90));
    public static Sprite Left { get; } = Make(nameof(Left), Rod(Pale, 17, ChevronShape).Turned(180));
    public static Sprite Up { get; } = Make(nameof(Up), Rod(Pale, 17, ChevronShape).Turned(270));
    public static Sprite Back { get; } = Make(nameof(Back), Solid(Pale, ArrowShape).Turned(270));
    public static Sprite Forward { get; } = Make(nameof(Forward), Solid(Pale, ArrowShape).Turned(90));
    public static Sprite Arrow { get; } = Make(nameof(Arrow), Solid(Pale, ArrowShape));
    public static Sprite Better { get; } = Make(nameof(Better), Solid(Theme.Green, ArrowShape));
    public static Sprite Worse { get; } = Make(nameof(Worse), Solid(Theme.Red, ArrowShape).Turned(180));
    public static Sprite Play { get; } = Make(nameof(Play), Solid(Pale, "M24 10L88 50L24 90Z"));
    public static Sprite Pause { get; } = Make(nameof(Pause), Solid(Pale, Box(20, 13, 22, 74, 4) + Box(58, 13, 22, 74, 4)));
    public static Sprite Skip { get; } = Make(nameof(Skip), Solid(Pale, "M8 18L50 50L8 82Z"), Solid(Pale, "M50 18L93 50L50 82Z"));
    public static Sprite Menu { get; } = Make(nameof(Menu), Rod(Pale, 13, "M17 23H83M17 50H83M17 77H83"));
    public static Sprite Sort { get; } = Make(nameof(Sort), Rod(Pale, 13, "M17 23H83M17 50H62M17 77H40"));
    public static Sprite Refresh { get; } = Make(nameof(Refresh), Cycle());
    /// <summary>
    /// Turned has to come before Moved, since it pivots on the middle of the icon: the other way
    /// round, an arrow put at (62, 30) would swing to (70, 62). The two arrows are half-turn images
    /// of each other.
    /// </summary>
    public static Sprite Swap { get; } = Make(nameof(Swap), Solid(Pale, ArrowShape).Turned(90).Moved(62, 30, 0.66f), Solid(Pale, ArrowShape).Turned(270).Moved(38, 70, 0.66f));
    public static Sprite Home { get; } = Make(nameof(Home), Solid(Pale, "M50 8L95 50H82V90H60V62H40V90H18V50H5Z"));
    /// <summary>
    /// The arrow is 68 wide about x = 66, so it starts at 32, inside the frame, and leaves through
    /// its open right side.
    /// </summary>
    public static Sprite Exit { get; } = Make(nameof(Exit), Rod(Pale, 10, "M50 13H15V87H50"), Solid(Pale, ArrowShape).Turned(90).Moved(66, 50, 0.68f));
    public static Sprite Info { get; } = Make(nameof(Info), Solid(Pale, Circle(50, 18, 11) + "M33 38H60V79H69V91H32V79H41V50H33Z"));
    public static Sprite Help { get; } = Make(nameof(Help), Rod(Pale, 15, "M29 32C29 6 73 6 72 32C71 48 50 45 50 62"), Solid(Pale, Circle(50, 85, 9)));
    public static Sprite Alert { get; } = Make(nameof(Alert), Solid(Pale, "M38 8H62L57 63H43Z" + Circle(50, 82, 11)));
    public static Sprite Warning { get; } = Make(nameof(Warning), Solid(Theme.Gold, "M50 8L95 88H5Z"), Flat(Theme.Ink, "M44 35H56L54 64H46Z" + Circle(50, 75, 6)));
    /// <summary>
    /// Two corners out at 45 and two in at 33 make eight teeth from 32 corners. Corners are 11.25
    /// degrees apart, so the first tooth is centred at about 5.6 degrees, and the turn back sets it
    /// upright.
    /// </summary>
    public static Sprite Settings { get; } = Make(nameof(Settings), Solid(Pale, Around(50, 50, 32, i => i % 4 < 2 ? 45 : 33)).Without(Circle(50, 50, 15)).Turned(-5.6f));
    public static Sprite Clock { get; } = Make(nameof(Clock), Solid(Theme.Bronze, Circle(50, 50, 44)), Solid(Pale, Circle(50, 50, 34)), Line(Theme.Slate, 7, "M50 27V51L66 61"));
    /// <summary>
    /// The ring covers radii 23 to 33 round (41, 41). The handle's round end comes no nearer than
    /// about 25, so the ring, painted later, hides it and the glass stays empty.
    /// </summary>
    public static Sprite Search { get; } = Make(nameof(Search), Rod(Pale, 15, "M64 64L85 85"), Rod(Pale, 10, Circle(41, 41, 28)));
    /// <summary>
    /// Drawn upright with the point at y = 102; the turn brings the point to the lower left, at
    /// about (13, 87).
    /// </summary>
    public static Sprite Edit { get; } = Make(nameof(Edit), Solid(Pale, "M38 20H62V76L50 102L38 76Z" + Box(38, 0, 24, 14, 3)).Turned(45));
    public static Sprite Sound { get; } = Make(nameof(Sound), Solid(Pale, SpeakerShape), Rod(Pale, 7, "M63 36Q72 50 63 64M76 23Q98 50 76 77"));
    public static Sprite Muted { get; } = Make(nameof(Muted), Solid(Pale, SpeakerShape), Rod(Theme.Red, 9, "M65 37L89 63M89 37L65 63"));
    public static Sprite Music { get; } = Make(nameof(Music), Solid(Pale, "M32 18L86 6V70H77V28L41 36V80H32Z"), Solid(Pale, Oval(26, 80, 15, 12) + Oval(71, 70, 15, 12)));
    public static Sprite Player { get; } = Make(nameof(Player), Solid(Pale, Circle(50, 29, 21) + "M12 92Q12 56 50 56T88 92Z"));
    public static Sprite Download { get; } = Make(nameof(Download), Rod(Pale, 10, "M13 66V87H87V66"), Solid(Pale, ArrowShape).Turned(180).Moved(50, 38, 0.76f));
    /// <summary>
    /// A curve reaches only halfway to its control point, so the lids peak at y = 23 and 77, not at
    /// -4 and 104, and the iris, from 31 to 69, fits between them.
    /// </summary>
    public static Sprite Eye { get; } = Make(nameof(Eye), Solid(Pale, "M4 50Q50 -4 96 50Q50 104 4 50Z"), Solid(Theme.Blue, Circle(50, 50, 19)), Flat(Theme.Ink, Circle(50, 50, 9)));

    public static Sprite Trash { get; } = Make(nameof(Trash),
        Solid(Pale, "M21 32H79L73 93H27ZM13 16H38V7H62V16H87V26H13Z"), Line(Shade, 5, "M37 43L39 82M50 43V82M63 43L61 82"));

    /// <summary>
    /// Lines are not clipped to the disc, so the two level ones stop at 12 and 88: with their round
    /// ends they reach 40 from the middle, where the disc is about 40.3 wide to each side.
    /// </summary>
    public static Sprite Globe { get; } = Make(nameof(Globe),
        Solid(Pale, Circle(50, 50, 43)), Line(Theme.Slate, 4, Oval(50, 50, 19, 42) + "M12 35H88M12 65H88"));

    public static Sprite Gamepad { get; } = Make(nameof(Gamepad),
        Solid(Pale, "M28 24H72C92 24 100 80 86 80Q78 80 66 64H34Q22 80 14 80C0 80 8 24 28 24Z"),
        Line(Theme.Slate, 5.5f, "M22 44H38M30 36V52"), Flat(Theme.Slate, Circle(65, 48, 4.5f) + Circle(75, 39, 4.5f)));

    /// <summary>The pointing finger of hints; its tip is at the top.</summary>
    public static Sprite Hand { get; } = Make(nameof(Hand),
        Solid(Pale, "M36 56V12Q44 0 51 12V38Q58 32 63 41Q70 36 75 45Q84 41 86 52V68L78 86H42L16 58Q21 45 36 60Z"),
        Line(Shade, 3, "M51 39V54M63 42V55M75 46V57"), Solid(Theme.Gold, Box(38, 83, 44, 12, 3)));

    /// <summary>
    /// Computed on each read, because initialisers above it and in the other declarations of this
    /// class use it; a stored value could still be unset when they run.
    /// </summary>
    private static Color Pale => Theme.Parchment;

    /// <summary>
    /// Makes the two arrows of Refresh from one, so the sign looks the same after half a turn.
    /// </summary>
    private static IconLayer[] Cycle()
    {
        IconLayer[] half = [Solid(Pale, "M9 44C14 8 56 -2 78 20L88 10V45H54L67 31C54 17 29 22 25 44Z")];
        // Turned returns copies and leaves the first half as it is, so both can go into the
        // result; (9, 44), for instance, gets its partner at (91, 56).
        return [.. half, .. half.Turned(180)];
    }
}
