/*
 * Draws the interface's pictures as vectors: each static property stacks solid, flat, line and rod
 * layers on a square of about 100 units and hands them to Make with its own name. A later layer
 * covers an earlier one, so their order decides what is hidden. Private helpers return bare
 * layers, which a drawing may shrink, turn and spread into a larger one; GemOf, EssenceOf, OreOf
 * and PotionOf return finished sprites in a given colour. The properties are filled once, at class
 * initialisation. All finds them by reflection, so a new public static Sprite property joins it
 * unlisted, while methods stay out.
 */
using System.Reflection;
using static DizuzezoLegend.Content.IconArt;
using static DizuzezoLegend.Content.Outlines;

namespace DizuzezoLegend.Content;

/// <summary>
/// The interface's icons. Each is also an inline sprite under its own name. This part holds treasure and places; the pale glyphs, which take
/// a tint well, and the combat icons have files of their own.
/// </summary>
public static partial class Icons
{
    /// <summary>
    /// Being constants, these outlines are ready whatever order the static properties are
    /// initialised in; a static field would have to be set before the first icon that uses it.
    /// </summary>
    private const string ShieldShape = "M50 6Q68 17 88 17C90 55 78 80 50 95C22 80 10 55 12 17Q32 17 50 6Z";
    private const string BoltShape = "M62 4L18 56H44L34 96L83 39H55Z";
    private const string ArrowShape = "M50 8L90 52H66V90H34V52H10Z";
    private const string FlameShape = "M52 4C56 26 84 38 84 63C84 83 68 95 50 95S16 83 16 63C16 50 23 42 28 33C31 41 34 45 38 47C36 30 42 15 52 4Z";

    public static Sprite Gold { get; } = Make(nameof(Gold), Coin());
    /// <summary>
    /// Moved scales a drawing about the middle of the square and puts that middle at the given
    /// point. A coin of radius 43 at 0.62 has a radius of about 27, so the first spans y 6 to 60
    /// and the two listed after it overlap its lower half.
    /// </summary>
    public static Sprite GoldPile { get; } = Make(nameof(GoldPile), [.. Coin().Moved(50, 33, 0.62f), .. Coin().Moved(30, 66, 0.62f), .. Coin().Moved(70, 68, 0.62f)]);
    public static Sprite Crystals { get; } = Make(nameof(Crystals), Jewel(Color.Hex("#3fd4f5")));

    /// <summary>
    /// The two rear jewels take a deeper blue than the front one, which keeps the three apart where
    /// they overlap.
    /// </summary>
    public static Sprite CrystalPile { get; } = Make(nameof(CrystalPile),
        [.. Jewel(Color.Hex("#3fb4f5")).Moved(29, 37, 0.56f), .. Jewel(Color.Hex("#3fb4f5")).Moved(72, 34, 0.56f), .. Jewel(Color.Hex("#3fd4f5")).Moved(50, 63, 0.76f)]);

    public static Sprite Energy { get; } = Make(nameof(Energy), Solid(Color.Hex("#5df0a8"), BoltShape));
    public static Sprite Key { get; } = Make(nameof(Key), KeyOf(Steel, Theme.Blue));
    public static Sprite EpicKey { get; } = Make(nameof(EpicKey), KeyOf(Theme.Gold, Theme.Epic));
    public static Sprite Chest { get; } = Make(nameof(Chest), ChestOf(Wood, Steel));
    public static Sprite EpicChest { get; } = Make(nameof(EpicChest), ChestOf(Color.Hex("#8443cf"), Theme.Gold));
    public static Sprite Gem { get; } = GemOf(Theme.Red, nameof(Gem));
    /// <summary>
    /// EssenceOf puts its white mark on a dark disc of radius 24 about (50, 63). The star reaches
    /// 21 from that point and the paw's outer toes about 20, so both stay on the disc; a larger
    /// mark would run over its rim.
    /// </summary>
    public static Sprite Essence { get; } = EssenceOf(Theme.Violet, nameof(Essence));
    public static Sprite Potion { get; } = PotionOf(Theme.Red, nameof(Potion));

    /// <summary>A flask's outline in one colour, to tint faintly where a potion would be.</summary>
    public static Sprite EmptyPotion { get; } = Make(nameof(EmptyPotion),
        Flat(Color.White, Box(41, 5, 18, 16, 3)), Flat(Color.White, "M39 20H61V35C96 50 86 95 50 95S4 50 39 35Z"), Flat(Color.White, Box(34, 17, 32, 8, 4)));

    /// <summary>
    /// Around places eight points at one radius, 46, which gives an octagon; the same call with six
    /// points gives the hexagons of the gem and the emblem.
    /// </summary>
    public static Sprite Token { get; } = Make(nameof(Token), [Solid(Color.Hex("#2fb5a5"), Around(50, 50, 8, _ => 46)), .. Cycle().Moved(50, 50, 0.62f)]);

    /// <summary>
    /// The ribbons start at y 54 and the rosette reaches down to 76, so drawing the rosette later
    /// hides their cut tops.
    /// </summary>
    public static Sprite PassPoints { get; } = Make(nameof(PassPoints),
        Solid(Theme.Red, "M26 54H48L42 95L31 84L16 89ZM52 54H74L84 89L69 84L58 95Z"), Solid(Theme.Gold, Star(50, 40, 12, 36, 30)),
        Flat(Theme.Gold.Darker(0.45f), Circle(50, 40, 23)), Solid(Theme.Parchment, Star(50, 41, 5, 20, 9)));

    public static Sprite Experience { get; } = Make(nameof(Experience), Emblem(Theme.Blue));
    public static Sprite LeagueExperience { get; } = Make(nameof(LeagueExperience), Emblem(Theme.Violet));

    /// <summary>
    /// The blue shield is the gold one shrunk about the centre, and the gold left uncovered is the
    /// rim. LevelBadge repeats both layers but keeps its mark down at y 80 to 87, clear of the
    /// number.
    /// </summary>
    public static Sprite Level { get; } = Make(nameof(Level),
        Solid(Theme.Gold, ShieldShape), Solid(Color.Hex("#2f62b5"), ShieldShape).Moved(50, 50, 0.76f), Line(Theme.Parchment, 8, "M36 47L50 34L64 47M36 65L50 52L64 65"));

    /// <summary>The level's shield left bare, for a level number to stand on.</summary>
    public static Sprite LevelBadge { get; } = Make(nameof(LevelBadge),
        Solid(Theme.Gold, ShieldShape), Solid(Color.Hex("#2f62b5"), ShieldShape).Moved(50, 50, 0.76f), Line(Theme.Parchment, 5, "M38 80L50 87L62 80"));

    public static Sprite Boost { get; } = Make(nameof(Boost),
        Solid(Theme.Fire, "M50 42L88 72V94L50 66L12 94V72Z"), Solid(Theme.Gold, "M50 6L88 36V58L50 30L12 58V36Z"));

    /// <summary>
    /// The two shine facets are fitted by hand to this star: they meet at its centre (50, 54) and
    /// follow radii 47 and 22, so a change to the star needs new facet points. Within this class
    /// the bare name Star means this property, except in a call, where the compiler passes over it
    /// because a Sprite cannot be invoked.
    /// </summary>
    public static Sprite Star { get; } = Make(nameof(Star), Solid(Theme.Gold, Outlines.Star(50, 54, 5, 47, 22)), Flat(Shine, "M50 11L50 54L38 37ZM9 41L50 54L30 60Z"));
    /// <summary>
    /// It has the same outline as the full star, so one can replace the other in a row without a
    /// shift.
    /// </summary>
    public static Sprite StarEmpty { get; } = Make(nameof(StarEmpty), Solid(Theme.Slate, Outlines.Star(50, 54, 5, 47, 22)));

    public static Sprite Ore { get; } = OreOf(Theme.Violet, nameof(Ore));

    /// <summary>
    /// The bow comes first so that the lid covers its knot. The vertical ribbon comes last and runs
    /// from y 31 to 93, the top of the lid to the foot of the box.
    /// </summary>
    public static Sprite Gift { get; } = Make(nameof(Gift),
        Rod(Theme.Gold, 7, "M50 30C30 -2 10 28 50 30C70 -2 90 28 50 30"), Solid(Theme.Red.Darker(0.15f), Box(17, 46, 66, 47, 4)),
        Solid(Theme.Red, Box(10, 31, 80, 20, 4)), Solid(Theme.Gold, Box(42, 31, 16, 62)));

    public static Sprite Crown { get; } = Make(nameof(Crown),
        Solid(Theme.Gold, "M16 76L7 28L31 48L50 16L69 48L93 28L84 76Z"), Solid(Theme.Gold, Box(14, 73, 72, 14, 4)), Solid(Theme.Red, Diamond(50, 55, 8, 11)));

    public static Sprite Trophy { get; } = Make(nameof(Trophy),
        Rod(Theme.Gold, 6, "M26 19H10Q10 46 34 48M74 19H90Q90 46 66 48"), Solid(Theme.Gold, "M24 8H76Q78 52 56 62V72L66 80H34L44 72V62Q22 52 24 8Z"),
        Solid(Wood, Box(26, 79, 48, 15, 3)), Flat(Theme.Parchment, Outlines.Star(50, 33, 5, 15, 7)));

    /// <summary>
    /// The awning is drawn after the stall and hides its upper edge. The pale stripes reuse the
    /// awning's scallop points, such as (23, 39) against (23, 40), so both paths must change
    /// together.
    /// </summary>
    public static Sprite Shop { get; } = Make(nameof(Shop),
        Solid(Wood, Box(15, 38, 70, 54, 2)), Flat(Theme.SlateDark, Box(23, 44, 54, 26)), Solid(Theme.Gold, Circle(50, 66, 11)), Solid(Leather, Box(10, 70, 80, 10, 2)),
        Solid(Theme.Red, "M18 10H82L95 38Q86 54 77 40Q68 54 59 40Q50 54 41 40Q32 54 23 40Q14 54 5 38Z"),
        Flat(Theme.Parchment, "M31 11H44L41 39Q32 52 23 39ZM56 11H69L77 39Q68 52 59 39Z"));

    /// <summary>
    /// Without cuts the small box out of the buckle, so the leather shows through the hole instead
    /// of a painted patch.
    /// </summary>
    public static Sprite Bag { get; } = Make(nameof(Bag),
        Rod(Wood, 7, "M36 22Q36 8 50 8T64 22"), Solid(Wood, "M22 24H78Q92 60 88 82Q86 93 74 93H26Q14 93 12 82Q8 60 22 24Z"),
        Solid(Leather, "M24 20H76Q84 20 84 42Q80 60 50 62Q20 60 16 42Q16 20 24 20Z"), Solid(Theme.Gold, Box(40, 50, 20, 22, 4)).Without(Box(46, 56, 8, 10)));

    public static Sprite Quests { get; } = Make(nameof(Quests),
        Solid(Paper, Box(20, 14, 60, 72)), Solid(Paper.Darker(0.2f), Box(11, 6, 78, 15, 7) + Box(11, 79, 78, 15, 7)),
        Line(Wood, 4.5f, "M31 35H69M31 48H69M31 61H50"), Solid(Theme.Red, Outlines.Star(68, 68, 9, 14, 11.5f)));

    public static Sprite Book { get; } = Make(nameof(Book),
        Solid(Paper, Box(17, 68, 66, 25, 7)), Solid(Color.Hex("#3f62c9"), "M26 6H85V78H26Q15 78 15 86V17Q15 6 26 6Z"),
        Line(Theme.Ink.WithAlpha(0.35f), 3, "M28 9V76"), Solid(Theme.Gold, Outlines.Star(56, 42, 4, 24, 8)));

    /// <summary>
    /// The shaded middle panel uses the sheet's own fold corners, x 35 and 65, which is what makes
    /// the flat outline read as folded paper.
    /// </summary>
    public static Sprite Map { get; } = Make(nameof(Map),
        Solid(Paper, "M7 22L35 12L65 22L93 12V78L65 88L35 78L7 88Z"), Flat(Wood.WithAlpha(0.25f), "M35 12L65 22V88L35 78Z"),
        Line(Wood, 4, "M18 70L23 62M29 56L37 54M45 58L52 60M59 56L62 51"), Line(Theme.Red, 6, "M66 29L82 45M82 29L66 45"));

    /// <summary>
    /// The red header rounds just its top corners, with the same radius of 8 as the page beneath,
    /// and ends square at y 38; a rounded box would show page colour at its lower corners.
    /// </summary>
    public static Sprite Calendar { get; } = Make(nameof(Calendar),
        Solid(Theme.Parchment, Box(11, 16, 78, 76, 8)), Solid(Theme.Red, "M19 16H81Q89 16 89 24V38H11V24Q11 16 19 16Z"),
        Rod(Steel, 8, "M31 9V22M69 9V22"), Line(Theme.Green.Darker(0.25f), 9, "M33 64L45 76L68 52"));

    /// <summary>
    /// The plume is listed before the helm, which then covers its root.
    /// </summary>
    public static Sprite Heroes { get; } = Make(nameof(Heroes), [Solid(Theme.Red, "M42 30Q36 2 62 4Q80 6 86 26Q66 14 58 30Z"), .. HelmOf(Steel).Moved(50, 57, 0.86f)]);

    /// <summary>
    /// Pad and toes are joined into one path string before Solid sees them, so they form a single
    /// layer. Joining works because each outline opens with its own move command.
    /// </summary>
    public static Sprite Companion { get; } = Make(nameof(Companion),
        Solid(Leather.Lighter(0.25f), "M50 46C64 46 68 60 77 69C86 82 74 94 62 90Q50 86 38 90C26 94 14 82 23 69C32 60 36 46 50 46Z"
            + Oval(15, 46, 9, 13) + Oval(36, 23, 10, 15) + Oval(64, 23, 10, 15) + Oval(85, 46, 9, 13)));

    /// <summary>
    /// Both swords are drawn upright and turned 45 degrees either way about the centre, so they
    /// cross there; the second lies on top.
    /// </summary>
    public static Sprite Battle { get; } = Make(nameof(Battle), [.. SwordOf(Steel, Theme.Gold).Turned(-45), .. SwordOf(Steel, Theme.Gold).Turned(45)]);

    /// <summary>
    /// The joints run across the whole wall, and the doorway drawn after them hides the stretch
    /// between x 27 and 73.
    /// </summary>
    public static Sprite Dungeon { get; } = Make(nameof(Dungeon),
        Solid(Stone, "M9 93V46C9 -6 91 -6 91 46V93Z"), Line(Theme.Ink.WithAlpha(0.5f), 2.5f, "M10 70H90M10 47H90M22 19L50 47L78 19M50 8V30"),
        Solid(Color.Hex("#5a2aa6"), "M27 93V49C27 18 73 18 73 49V93Z"), Line(Theme.Violet.Lighter(0.5f), 4, "M50 64q7 -1 5 -8q-5 -8 -14 -1q-8 14 8 20q14 1 17 -13"));

    public static Sprite Trader { get; } = Make(nameof(Trader),
        [Solid(Leather, "M30 8Q50 16 70 8L61 30C96 50 98 93 66 93H34C2 93 4 50 39 30Z"), Rod(Paper, 6, "M36 30H64"), .. Coin().Moved(50, 64, 0.45f)]);

    public static Sprite Oracle { get; } = Make(nameof(Oracle),
        Solid(Theme.Violet, Circle(50, 42, 36)), Solid(Theme.Gold, "M28 72Q50 82 72 72L82 93H18Z"), Flat(Color.White, Outlines.Star(54, 44, 4, 18, 5)),
        Line(Shine, 5, "M25 38Q28 20 45 16"));

    public static Sprite Anvil { get; } = Make(nameof(Anvil),
        Solid(Steel.Darker(0.2f), "M5 32H30V26H93V42Q68 46 66 60Q66 70 80 76V88H24V76Q40 70 40 60Q38 52 30 50Q10 48 5 32Z"), Flat(Shine, Box(32, 28, 59, 6)));

    /// <summary>
    /// Four pale slices of 45 degrees leave four red ones showing between them. Their arcs use
    /// radius 35, like the red disc: the first runs from (50, 17) to (75, 27), since 35 times the
    /// sine of 45 degrees is about 25. Resizing the disc means recalculating the slices.
    /// </summary>
    public static Sprite Wheel { get; } = Make(nameof(Wheel),
        Solid(Theme.Gold, Circle(50, 52, 43)), Flat(Theme.Red, Circle(50, 52, 35)),
        Flat(Theme.Parchment, "M50 52V17A35 35 0 0 1 75 27ZM50 52H85A35 35 0 0 1 75 77ZM50 52V87A35 35 0 0 1 25 77ZM50 52H15A35 35 0 0 1 25 27Z"),
        Solid(Theme.Gold, Circle(50, 52, 9)), Solid(Steel, "M39 5H61L50 26Z"));

    public static Sprite Video { get; } = Make(nameof(Video),
        Solid(Theme.Blue, Box(6, 18, 88, 64, 12)), Solid(Theme.Parchment, "M39 33L68 50L39 67Z"));

    public static Sprite Hourglass { get; } = Make(nameof(Hourglass),
        Solid(Theme.Cold, "M25 14H75Q75 40 56 50Q75 60 75 86H25Q25 60 44 50Q25 40 25 14Z"), Flat(Theme.Legendary, "M34 31H66Q60 43 50 48Q40 43 34 31ZM50 62L70 83H30Z"),
        Solid(Theme.Bronze, Box(17, 6, 66, 11, 4) + Box(17, 83, 66, 11, 4)));

    /// <summary>
    /// The bars share a foot at y 90: 54 + 36, 12 + 78 and 36 + 54. To change a height, move the
    /// top by the same amount.
    /// </summary>
    public static Sprite Statistics { get; } = Make(nameof(Statistics),
        Solid(Theme.Blue, Box(10, 54, 22, 36, 3)), Solid(Theme.Gold, Box(39, 12, 22, 78, 3)), Solid(Theme.Green, Box(68, 36, 22, 54, 3)));

    public static Sprite Mail { get; } = Make(nameof(Mail),
        Solid(Paper, Box(7, 20, 86, 62, 5)), Line(Wood, 3, "M11 25L50 57L89 25"), Solid(Theme.Red, Circle(50, 56, 10)));

    public static Sprite Flag { get; } = Make(nameof(Flag),
        Solid(Theme.Red, "M22 14Q40 6 56 15T90 16L78 36L90 56Q72 64 56 55T22 54Z"), Rod(Theme.Bronze, 8, "M20 9V91"));

    public static Sprite Lock { get; } = Make(nameof(Lock), LockOf("M31 48V30C31 3 69 3 69 30V48"));
    /// <summary>
    /// The shackle's right leg ends at y 24, well above the body's top at 43, while the left one
    /// still runs down to 48 and stays hidden in the body. That gap is what sets it apart from
    /// Lock.
    /// </summary>
    public static Sprite Unlocked { get; } = Make(nameof(Unlocked), LockOf("M31 48V26C31 2 67 2 69 24"));

    /// <summary>Every icon that has a name of its own.</summary>
    public static IEnumerable<Sprite> All => typeof(Icons).GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(property => property.PropertyType == typeof(Sprite)).Select(property => (Sprite)property.GetValue(null)!);

    /// <summary>
    /// These colours are computed on each read, not stored. The icons above are initialised first
    /// and would read an unset value if a colour became an auto-property with an initialiser down
    /// here.
    /// </summary>
    private static Color Steel => Color.Hex("#bcc9da");
    private static Color Stone => Color.Hex("#7b8496");
    private static Color Wood => Color.Hex("#8f5730");
    private static Color Leather => Color.Hex("#bd7d42");
    private static Color Paper => Color.Hex("#edd6a2");
    /// <summary>
    /// Translucent white and ink, laid over a coloured layer to light or darken a facet, so one set
    /// of facets suits any base colour.
    /// </summary>
    private static Color Shine => Color.White.WithAlpha(0.42f);
    private static Color Shade => Theme.Ink.WithAlpha(0.25f);

    /// <summary>
    /// The facets are written out to match two hexagons, radius 46 outside and 25 inside: (89, 27)
    /// is an outer corner and (72, 62) an inner one. Changing either radius leaves the light and
    /// dark facets out of line unless their points move as well. The inner hexagon is drawn over
    /// the facets and covers their inner edges.
    /// </summary>
    public static Sprite GemOf(Color color, string name = "Gem") => Make(name,
        Solid(color, Around(50, 50, 6, _ => 46)), Flat(Shine, "M50 5L50 25L28 38L11 27Z"), Flat(Shade, "M50 95V75L72 62L89 73ZM89 27V73L72 62V38Z"),
        Flat(color.Lighter(0.3f), Around(50, 50, 6, _ => 25)), Flat(Color.White, Outlines.Star(36, 34, 4, 11, 3)));

    /// <summary>A wisp in a rarity's colour; a companion's carries a paw print.</summary>
    public static Sprite EssenceOf(Color color, string name = "Essence", bool ofCompanion = false) => Make(name,
        Solid(color, "M56 4C48 24 84 34 84 62C84 82 68 95 50 95S16 82 16 62C16 36 34 14 56 4Z"), Flat(color.Darker(0.45f), Circle(50, 63, 24)),
        Flat(Color.White, ofCompanion
            ? Oval(50, 71, 11, 8) + Circle(35, 60, 4.5f) + Circle(44, 52, 5) + Circle(56, 52, 5) + Circle(65, 60, 4.5f)
            : Outlines.Star(50, 63, 4, 21, 7)));

    /// <summary>
    /// The crystals go first and reach down to y 68, so the rock drawn over them hides their feet
    /// and they seem to grow out of it.
    /// </summary>
    public static Sprite OreOf(Color color, string name = "Ore") => Make(name,
        Solid(color, "M42 60L38 22L52 5L64 24L58 60Z"), Solid(color, "M56 62L68 32L86 26L86 44L70 68Z"),
        Solid(Stone, "M6 80L16 52L38 44L58 54L80 54L94 78L80 92H20Z"), Flat(Shine, "M18 54L38 47L48 64L26 72Z"));

    /// <summary>
    /// The liquid is painted over the glass and stays a little inside it, ending at y 89 against
    /// 95, so a rim of glass shows around it. EmptyPotion repeats the stopper, body and collar
    /// outlines in white; change them in both places, or an empty slot will no longer match its
    /// potion.
    /// </summary>
    public static Sprite PotionOf(Color color, string name = "Potion") => Make(name,
        Solid(Leather, Box(41, 5, 18, 16, 3)), Solid(Color.Hex("#c6e2ee"), "M39 20H61V35C96 50 86 95 50 95S4 50 39 35Z"), Solid(Steel, Box(34, 17, 32, 8, 4)),
        Solid(color, "M25 57Q38 51 50 57T75 57C80 76 68 89 50 89S20 76 25 57Z"), Line(Shine, 4, "M32 66Q33 77 42 81"));

    /// <summary>
    /// Relief comes from offsets. The dark disc spans y 18 to 82 and the lighter one, moved down by
    /// 2 with a radius smaller by 2, spans 22 to 82, which leaves a shadow at the top alone. The
    /// crown is drawn dark, then light 3 units higher, so it looks raised.
    /// </summary>
    private static IconLayer[] Coin() =>
    [
        Solid(Theme.Gold, Circle(50, 50, 43)), Flat(Theme.Gold.Darker(0.38f), Circle(50, 50, 32)), Flat(Theme.Gold.Darker(0.14f), Circle(50, 52, 30)),
        Flat(Theme.Gold.Darker(0.5f), "M33 69L29 39L41 50L50 33L59 50L71 39L67 69Z"), Flat(Theme.Gold.Lighter(0.6f), "M33 66L29 36L41 47L50 30L59 47L71 36L67 66Z"),
    ];

    /// <summary>
    /// The facets share the outline's corners and its girdle at y 39, so a new outline needs new
    /// facets. The shine on the middle facets is fainter than on the left ones, which puts the
    /// light at the upper left.
    /// </summary>
    private static IconLayer[] Jewel(Color color) =>
    [
        Solid(color, "M27 14H73L94 39L50 92L6 39Z"), Flat(Shine, "M27 14L33 39H6ZM50 14L67 39H33Z"), Flat(Shade, "M67 39H94L50 92Z"),
        Flat(Shine.WithAlpha(0.22f), "M33 39H67L50 92ZM73 14L94 39H67Z"), Flat(Color.White, Outlines.Star(30, 26, 4, 11, 3)),
    ];

    /// <summary>
    /// The key is drawn upright, from y -2 to 101, then turned; the diagonal has room for a length
    /// that would overrun the square when upright. Turned is called by its class name because a
    /// collection expression has no type of its own and cannot be the receiver of an extension
    /// method.
    /// </summary>
    private static IconLayer[] KeyOf(Color metal, Color stone) => IconArt.Turned(
    [
        Solid(metal, "M44 34H56V68H72V77H64V84H74V95H56V101H44Z"), Solid(metal, Around(50, 22, 8, _ => 24)), Solid(stone, Diamond(50, 22, 11, 12)),
    ], -45);

    /// <summary>
    /// Body and lid come first, then the board lines, so that the metal straps cover the lines
    /// where they cross. The lock plate lies over the middle band, and the keyhole over both.
    /// </summary>
    private static IconLayer[] ChestOf(Color body, Color metal) =>
    [
        Solid(body.Darker(0.15f), Box(9, 48, 82, 40, 3)), Solid(body.Lighter(0.08f), "M8 48V38Q8 14 30 14H70Q92 14 92 38V48Z"),
        Line(Shade, 2.5f, "M12 30H88M12 69H88"), Solid(metal, "M20 15H31V89H20ZM69 15H80V89H69Z"), Solid(metal, Box(6, 44, 88, 9, 2)),
        Solid(metal, "M39 39H61V60L50 69L39 60Z"), Flat(Theme.Ink, Circle(50, 50, 4.5f) + Box(48, 50, 4, 11)),
    ];

    /// <summary>
    /// The shackle is drawn before the body, which starts at y 43, so a leg ending at 48 disappears
    /// into it. A caller's path must bring at least one leg below 43 for the shackle to look
    /// attached.
    /// </summary>
    private static IconLayer[] LockOf(string shackle) =>
        [Rod(Steel, 11, shackle), Solid(Theme.Gold.Darker(0.12f), Box(16, 43, 68, 50, 9)), Flat(Theme.Ink, Circle(50, 62, 8) + "M47 62H53L56 81H44Z")];

    /// <summary>
    /// The white strokes spell XP: two crossed lines on the left, then a stem with a bowl.
    /// </summary>
    private static IconLayer[] Emblem(Color color) =>
        [Solid(color, Around(50, 50, 6, _ => 47)), Line(Color.White, 7.5f, "M25 36L44 65M44 36L25 65M57 65V36H65C79 36 79 54 65 54H57")];
}
