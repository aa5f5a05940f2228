/*
 * Builds the look of each place once, as shared Biome records, and hands out the one for a theme
 * through Of. Some places are written out whole; the others copy a relative with a with expression
 * and replace what differs, and the realms start from Realm. Static initializers run from top to
 * bottom, so a paint or base place must stand above whatever reads it. The copies are shallow: an
 * array or material that a place doesn't replace is the very object its base holds, so changing
 * one in place changes the relatives too. Small helpers at the end turn hex strings and a few
 * numbers into air, liquids and weather.
 */
using static DizuzezoLegend.Content.Flora;
using static DizuzezoLegend.Content.Groundwork;
using static DizuzezoLegend.Content.Otherworld;
using static DizuzezoLegend.Content.Paints;
using static DizuzezoLegend.Content.Stonework;
using static DizuzezoLegend.Content.Timberwork;

namespace DizuzezoLegend.Content;

/// <summary>The kinds of places of all four acts.</summary>
public static class Biomes
{
    /// <summary>
    /// Grey stone for the Forest and the places near it, and for the graves of the Crypt. It must
    /// stay above Forest: initializers run in textual order, and a place built before this line
    /// would read the default Paint instead of the grey.
    /// </summary>
    private static readonly Paint WetStone = "#727784";
    /// <summary>
    /// Shared by the boulders, columns, obelisks and statues of the desert places. Canyon never
    /// names it but still shows it, since it keeps the landmarks of Dunes, so a new shade here
    /// reaches Canyon as well.
    /// </summary>
    private static readonly Paint Sandstone = "#c2955c";
    /// <summary>
    /// The black rock of the realms. Realm reads it for the cliff and for most of its default
    /// props, and although Realm is a method, it runs while the static properties are being set, so
    /// this field has to be filled before FireRealm, the first to call it. Blight uses it too, for
    /// its obelisk.
    /// </summary>
    private static readonly Paint Obsidian = "#3a3540";
    /// <summary>
    /// The cold stone of the north, also used in DarkGrove. Snowfield passes it as its cliff, so
    /// the places copied from Snowfield have slate cliffs unless they set Cliff themselves, as
    /// IceCave, FrozenGrove, FrozenMine and Rampart do. Where a piece needs a paler stone,
    /// Slate.Light is derived from it, so both move together when this value changes.
    /// </summary>
    private static readonly Paint Slate = "#59647a";
    /// <summary>
    /// The colour of lying snow, given to pines, boulders, roofs and wall tops as their second
    /// paint. A prop method of the same name comes in through the static usings, and the compiler
    /// tells them apart by use: Drift alone is this paint, while Drift("#8595ab") calls the method,
    /// because a Paint can't be invoked. Both appear within Snowfield, so read the brackets before
    /// changing either.
    /// </summary>
    private static readonly Paint Drift = "#c4d2e4";

    /// <summary>
    /// The base of Village, Autumn and DarkGrove, so an edit here spreads to whichever of them
    /// doesn't replace the property. Brink, for example, reaches Autumn and DarkGrove at 0.25 but
    /// not Village, which sets 0, while Litter reaches Village alone. What is left out takes the
    /// defaults of Biome: a rise of 1.6, a density of 0.7, no paving, no wall, and a lamp that
    /// burns with Fire.
    /// </summary>
    public static Biome Forest { get; } = new("#4a6b38", "#5f7c3a", "#80694a", "#66665f", Air("#ffe9c0", "#6f8aa8", "#33463c"))
    {
        Brink = 0.25f,
        Liquid = Water("#1f4f60", "#6fb8b8"),
        Tall = [Pine("#2f6240"), Pine("#3a6e3c"), Oak("#55883a")],
        Border = [Bush("#41733a"), Bush("#4f8038", "#d9483a"), Boulder(WetStone, "#5f8a42", 0.8f), Fern("#4f8f44"), Log("#5c4230"), Stump("#5c4230")],
        Litter = [Grass("#5f8a40"), Grass("#6f9444"), Grass("#4f7a3c"), Flowers("#e8d86a", "#4f7a3c"), Flowers("#c9d0f0", "#4f7a3c"), Pebbles(WetStone), Grass("#7a9a48", 0.55f)],
        Clumps = [Mat("#4f7a3a", "#6f9444"), Fern("#4f8f44"), Boulder(WetStone, "#5f8a42", 0.42f), Flowers("#e8d86a", "#4f7a3c"), Mat("#5a7434", "#7a9a48"), Mushrooms("#c4402e", 0.8f)],
        Landmarks = [Menhirs(WetStone, Soul), Statue(WetStone, Hat.Hood), Tent("#8a7a58", "#7a3a2c"), Column(WetStone, "#5f8a42", isBroken: true)],
        Lamp = Torch(Fire),
        Weather = Motes("#e8f08a"),
    };

    /// <summary>
    /// Forest's water is still held in Liquid, but with Brink at 0 no share of the edge falls away
    /// to it; raising Brink would bring that water in. Clumps is emptied on purpose, since leaving
    /// the line out would keep the ferns and mushrooms of Forest. IsAblaze speaks only of the
    /// landmarks, here two cottages and a well, and not of the cottage among the tall things. The
    /// embers climb at 0.9 metres a second, nine times the default of Motes, to go with the fire.
    /// </summary>
    public static Biome Village { get; } = Forest with
    {
        Ground = "#566638",
        Patches = "#3f3428",
        Air = Air("#ffc48c", "#6a6f98", "#46343a"),
        Paving = Paving.Road,
        Road = "#7d7468",
        Rise = 0.6f,
        Brink = 0,
        Wall = (Fence("#8a6a44"), 0.6f),
        Tall = [Cottage("#c9b892", "#8a4430"), Oak("#6a8434"), Oak("#9a7a2c"), Pine("#3a6240")],
        Density = 0.4f,
        Border = [Stores(), Bush("#55773a"), Cart(Load.Hay), Bush("#6a7f38"), Stump("#5c4230")],
        Clumps = [],
        Landmarks = [Cottage("#b8a584", "#5c4a3c"), Cottage("#c9b892", "#a8873c"), Well()],
        Lamp = Stores(),
        IsAblaze = true,
        Weather = Motes("#ff9a3c", rise: 0.9f),
    };

    /// <summary>
    /// Keeps the cliff, water, brink, landmarks and torch of Forest and changes the colours, the
    /// growth and the weather. The leaves are a Fall of size 0.16 at speed 0.9: each is between
    /// 0.112 and 0.208 across, starts around a height of 2 + 0.9 × 2 = 3.8, and sinks 2.7 to 4.05
    /// in a life of 3 to 4.5 seconds, before turbulence. At 10 a second, no more than about 45 are
    /// in the air at once.
    /// </summary>
    public static Biome Autumn { get; } = Forest with
    {
        Ground = "#77622f",
        Patches = "#8a562a",
        Road = "#6a543c",
        Air = Air("#ffd8a0", "#7f86a4", "#4f4034"),
        Tall = [Oak("#c4682a"), Oak("#d19a30"), Oak("#a8402a"), Pine("#4a6238")],
        Border = [Bush("#a8602a"), Boulder(WetStone, "#a8782f", 0.8f), Log("#5c4230"), Mushrooms("#c4402e", 1.6f)],
        Litter = [Grass("#9a8238"), Grass("#a8702f"), Mushrooms("#c4402e", 0.7f), Pebbles(WetStone), Fern("#a8602a")],
        Clumps = [Mat("#8a4a24", "#a8702f"), Fern("#a8602a"), Boulder(WetStone, "#a8782f", 0.42f), Mat("#6a5030", "#9a8238"), Mushrooms("#c4402e", 0.8f)],
        Weather = Fall("#d9822e", 0.16f, 0.9f, 10),
    };

    /// <summary>
    /// Copied from Forest and not from Village, so it has no wall or paving and its landmarks don't
    /// burn. The lamp takes three settings that belong together: the crystal as the piece, Magic as
    /// its light, and LampBurns off, because Forest passes on true with a Fire light, which would
    /// suit a torch but not a crystal. The same mushroom prop serves at several sizes, from 0.6 in
    /// the litter through 2.2 on the edge to 8 as a landmark, so the size argument decides its part
    /// in the scene.
    /// </summary>
    public static Biome DarkGrove { get; } = Forest with
    {
        Ground = "#36504a",
        Patches = "#47486a",
        Road = "#57505c",
        Cliff = "#454858",
        Air = Air("#c8d4e8", "#66749a", "#1f2238"),
        Liquid = Water("#1c2440", "#6a5ab0"),
        Tall = [DeadTree("#3d3444", Magic), DeadTree("#463a40"), Pine("#27484a"), Oak("#4a3f78", "#352c38")],
        Border = [Thorns("#3d3444"), Bush("#2f5450"), Mushrooms(Soul.Glowing(0.5f), 2.2f), Boulder(Slate, "#3f6a60", 0.8f), Grave(WetStone)],
        Litter = [Grass("#467064"), Grass("#585a88"), Mushrooms(Magic.Glowing(0.6f), 0.6f), Pebbles(Slate), Grass("#4f7a6a", 0.55f)],
        Clumps = [Mat("#2f4a48", "#467064"), Mushrooms(Soul.Glowing(0.5f), 0.8f), Boulder(Slate, "#3f6a60", 0.42f), Mat("#3c3c5c", "#585a88"), Fern("#3f6a5c")],
        Landmarks = [Menhirs(Slate, Magic), Cottage("#6a6478", "#3a3450"), Mushrooms("#7a3fa8", 8)],
        Lamp = Crystals(Magic, 1.3f),
        LampLight = Magic,
        LampBurns = false,
        Weather = Motes("#8affd8"),
    };

    /// <summary>A bailey held by the Empire: worn cobbled ways through moss and grass, warm stone, blue banners and amber braziers.</summary>
    public static Biome Castle { get; } = new("#4f6440", "#62703c", "#78715f", "#666458", Air("#ffd49c", "#6a7c9a", "#3a3a30"))
    {
        Paving = Paving.Road,
        Rise = 0.5f,
        Wall = (Masonry("#7c7768", "#667a48", 2.2f), 0.85f),
        Tall = [Pine("#2c5640"), Pine("#2f4f3c"), Oak("#4f7a36"), Tower("#7c7768", "#34508a")],
        Density = 0.4f,
        Border = [Stores(), Standard("#2f5fb8", Steel), Cart(Load.Stores), Bush("#41683a"), Standard("#2f5fb8", Gold), Column("#7c7768", "#8a8f9a", isBroken: true)],
        Litter = [Grass("#5a7a44", 0.45f), Flowers("#e8d86a", "#4f7a3c"), Pebbles("#7c7768"), Grass("#6a8048", 0.4f)],
        Landmarks = [Tower("#7c7768", "#34508a"), Statue("#8f949e", Hat.Crested), Well()],
        Lamp = Brazier("#6a665a", Fire),
        Weather = Motes("#ffd9a0"),
    };

    /// <summary>Below the castle: great cold flagstones, bones and graves in a low mist, lit only by the dead's green fire.</summary>
    public static Biome Crypt { get; } = Castle with
    {
        Ground = "#2c3234",
        Patches = "#30443e",
        Road = "#545a64",
        Cliff = "#363a44",
        Air = Air("#b8c8d8", "#587080", "#0e1a1a", mist: true, sun: 0.55f),
        Paving = Paving.Everywhere,
        Brink = 0.35f,
        Wall = (Masonry("#4f5460", "#5f6672", 1.7f), 0.8f),
        Tall = [Column("#5c616c", "#484c56"), Fangs("#3c4048")],
        Density = 0.35f,
        Border = [Tomb("#686d78", Bronze), Grave(WetStone), Urns("#6a5a4c", "#3f6a60"), Column("#5c616c", "#484c56", isBroken: true), Bones()],
        Litter = [Bones(), Pebbles("#555a66"), Pebbles("#484c56"), Mushrooms(Soul.Glowing(0.5f), 0.5f)],
        Landmarks = [Statue("#747984", Hat.Hood, Soul), Obelisk("#555a66", Soul), Tomb("#747984", Soul)],
        Lamp = Brazier("#484c56", Soul.Glowing(0.8f)),
        LampLight = Soul,
        Weather = Motes("#7fe0c0"),
    };

    /// <summary>
    /// Stands on its own: FrozenMine is copied from IceCave, so changes here don't reach it. Three
    /// tenths of the edge fall away, and with no Liquid they drop into the mist, which is why the
    /// air is made with mist: true; without it the drop would have nothing to fade into. Boulder
    /// names its size argument because its second place is for a paint, the moss or snow on top.
    /// The torch relies on the defaults of Biome for a Fire light and a burning lamp.
    /// </summary>
    public static Biome Mine { get; } = new("#57483a", "#3f3630", "#74604a", "#4f463f", Air("#f0cfa0", "#5f5c6c", "#18140f", mist: true))
    {
        Rise = 3.2f,
        Brink = 0.3f,
        Wall = (Fence("#6f5236"), 0.5f),
        Tall = [Fangs("#574c42"), Boulder("#574c42", size: 1.8f), Crystals(Lightning.Shade(0.8f), 2)],
        Density = 0.45f,
        Border = [Boulder("#62564a", size: 0.8f), Stores(), Cart(Load.Ore), Crystals(Frost, 1)],
        Litter = [Pebbles("#6f6254"), Pebbles("#4f463f"), Bones(), Mushrooms(Frost.Glowing(0.5f), 0.5f)],
        Landmarks = [Crystals(Lightning.Shade(0.85f), 3.4f), Ribs(), Cart(Load.Ore), Stores()],
        Lamp = Torch(Fire),
        Weather = Motes("#d9b888"),
    };

    /// <summary>
    /// The base of Canyon, Oasis and Temple. FloorHeading at 60 lines the ripples up as one wind
    /// would, and FloorDensity at 2 lays them twice as thickly as the default. The lamp is a
    /// banner, so its light is cleared and LampBurns is off; a copy that wants a real lamp must set
    /// all three again, as Temple does. Blown sand moves 5 sideways for 0.4 down, so a grain
    /// travels 15 to 22.5 across in its life and sinks only 1.2 to 1.8. Brink stays 0, so the whole
    /// edge rises.
    /// </summary>
    public static Biome Dunes { get; } = new("#a8844e", "#8a683c", "#7e5e36", "#a8703f", Air("#ffecc8", "#7f8aa0", "#b8946a"))
    {
        Rise = 2,
        Tall = [Cactus("#4f8450"), Spire("#b5764a", "#c9945c"), Boulder(Sandstone, size: 1.7f)],
        Density = 0.22f,
        Border = [Boulder("#b0845a", size: 0.8f), Boulder("#a8703f", size: 0.6f), Cactus("#5a8a50"), Thorns("#7a5c3a"), Column(Sandstone, "#2f9a9a", isBroken: true)],
        Litter = [Pebbles("#9a7448"), Grass("#a89a54", 0.34f), Pebbles("#c2a06a"), Grass("#8a8448", 0.3f), Bones()],
        Clumps = [Boulder(Sandstone, size: 0.42f), Grass("#a89a54", 0.45f), Bones(), Boulder("#a8703f", size: 0.3f), Urns("#b5653a", "#2fb0b0"), Grass("#8a8448", 0.4f)],
        Landmarks = [Ribs(), Obelisk(Sandstone, Frost), Tent("#d9c8a0", "#b5442f"), Statue(Sandstone, Hat.Headdress)],
        Floor = [Ripples("#977a55"), Ripples("#8f734f", 3.2f), Ripples("#9a7d57", 2)],
        FloorHeading = 60,
        FloorDensity = 2,
        Lamp = Standard("#b5442f", Gold),
        LampLight = default,
        LampBurns = false,
        Weather = Fall("#e8cf9a", 0.07f, 0.4f, 40, wind: 5),
    };

    /// <summary>
    /// Rock plates have no wind to line them up, so FloorHeading goes back to null, which means
    /// random, and FloorDensity back to 1; left out, both would carry over from the ripples of
    /// Dunes as 60 and 2. Dunes has no Liquid to pass on, so the 0.35 of the edge that falls away
    /// drops into mist, and the air has to ask for it. The litter, landmarks, banner and blown sand
    /// are those of Dunes.
    /// </summary>
    public static Biome Canyon { get; } = Dunes with
    {
        Ground = "#9c6642",
        Patches = "#74432c",
        Road = "#b08458",
        Cliff = "#96502f",
        Air = Air("#ffd8a8", "#807c9c", "#7a4c38", mist: true),
        Rise = 3.6f,
        Brink = 0.35f,
        Tall = [Spire("#9c5232", "#c4804c"), Spire("#a85e38", "#8a462c"), Cactus("#4f8450"), DeadTree("#6a4c38")],
        Density = 0.4f,
        Border = [Boulder("#a05a38", size: 0.9f), Boulder("#b5764a", size: 0.6f), Thorns("#6a4c38"), Cactus("#5a8a50")],
        Clumps = [Boulder("#a05a38", size: 0.45f), Bones(), Boulder("#b5764a", size: 0.35f), Grass("#a89a54", 0.4f)],
        Floor = [Slabs("#8c5a3c"), Slabs("#7a4a32", size: 1.3f)],
        FloorHeading = null,
        FloorDensity = 1,
    };

    /// <summary>
    /// Green round a spring in the sand: a caravan road of worn sandstone slabs to the water, grass and ferns in knots off it, and pools
    /// under low banks of pale rock.
    /// </summary>
    public static Biome Oasis { get; } = Dunes with
    {
        Ground = "#8a744a",
        Patches = "#5f7a36",
        Road = "#8e7650",
        Paving = Paving.Road,
        Air = Air("#fff0d0", "#7898ac", "#8fa484"),
        Rise = 0.9f,
        Brink = 0.5f,
        Liquid = Water("#148a9a", "#8fe8dc"),
        Tall = [Palm("#3f9448"), Palm("#5aa03f")],
        Density = 0.5f,
        Border = [Fern("#4f9a48"), Bush("#4f8f44", "#f06a8a"), Urns("#b5653a", "#2fb0b0"), Boulder(Sandstone, size: 0.7f), Grass("#6f9a44", 1.1f)],
        Litter = [Grass("#7f9a44"), Flowers("#f08aa0", "#5f8a40"), Pebbles("#c2a06a"), Grass("#98a04c")],
        Clumps = [Mat("#6a7f3a", "#7f9a44"), Fern("#4f9a48"), Flowers("#f08aa0", "#5f8a40"), Boulder(Sandstone, size: 0.4f), Grass("#6f9a44", 0.7f),
            Urns("#b5653a", "#2fb0b0"), Mat("#5f7a36", "#98a04c"), Fern("#5aa03f")],
        Floor = [],
        Landmarks = [Tent("#e0d4b4", "#1f9aa0"), Tent("#b5442f", "#e0c070"), Obelisk(Sandstone, Frost), Well()],
        Weather = Motes("#fff0b0"),
    };

    /// <summary>
    /// Lamp, LampLight and LampBurns are all set, because Dunes passes on a banner with no light
    /// that doesn't burn; changing the piece alone would leave the braziers dark. FloorHeading is
    /// left at the 60 of Dunes, and that is what makes the spilled sand lie along one line.
    /// PavingWear at 1 is full ruin, where the other paved places keep the default 0 and are laid
    /// whole. The quarter of the edge that falls away has no Liquid and ends in the mist.
    /// </summary>
    public static Biome Temple { get; } = Dunes with
    {
        Ground = "#8a6c42",
        Patches = "#96784a",
        Road = "#a08458",
        Cliff = "#7a5a38",
        Air = Air("#f5d09c", "#5c6a84", "#2a1f18", mist: true),
        Paving = Paving.Everywhere,
        PavingWear = 1,
        Clumps = [],

        // The halls lay long under the dunes: sand still lies drifted over the paving, heaped along the draught from the doors.
        Floor = [Spill("#ad9063", 1.2f), Spill("#a68a5e"), Spill("#b0936a", 1.35f), Drift("#a98c60", 1.8f)],
        FloorDensity = 0.7f,
        Rise = 1,
        Brink = 0.25f,
        Wall = (Masonry("#a88450", "#b89360", 1.7f, frieze: "#2a8f92"), 0.8f),
        Tall = [Column(Sandstone, "#2a8f92"), Obelisk(Sandstone, Frost)],
        Density = 0.25f,
        Border = [Urns("#b5653a", "#2fb0b0"), Tomb(Sandstone, Gold), Column(Sandstone, "#2a8f92", isBroken: true)],
        Litter = [Pebbles("#9a7448"), Pebbles("#b8965c"), Bones()],
        Landmarks = [Statue(Sandstone, Hat.Headdress, Frost), Obelisk("#4a4250", Lightning)],
        Lamp = Brazier(Sandstone, Fire),
        LampLight = Fire,
        LampBurns = true,
        Weather = Motes("#f0d090"),
    };

    /// <summary>Broken spires of basalt over a plain of cooled lava, cracked through to the fire below, with vents and lava lakes at its edges.</summary>
    public static Biome FireRealm { get; } = Realm("#36302f", "#442a24", Fire, Air("#ffc8a0", "#745a68", "#38160f"), Lava("#2a1410", "#ff6a14")) with
    {
        Brink = 0.45f,
        Tall = [BrokenSpires(Obsidian, Fire, height: 5.5f), BrokenSpires("#4a3a36", Fire), Fangs(Obsidian, 3.6f), DeadTree("#231c1c", Fire)],
        Border = [Vent(Obsidian, Fire, 0.5f, 0.7f), Basalt(Obsidian.Light.Dark, 0.9f), Boulder(Obsidian, "#4a2c24", 0.8f), Crystals(Fire, 0.9f)],
        Litter = [Fissure(Fire), Pebbles(Obsidian), Pebbles("#4a3a36"), Bones(), Pebbles(Obsidian), Basalt(Obsidian, 0.25f)],
        Landmarks = [BrokenSpires(Obsidian, Fire, height: 8), Statue("#4a4248", Hat.Horned, Fire), Vent(Obsidian, Fire, 1.1f, 1.8f), Obelisk(Obsidian, Fire)],
        Lamp = Vent(Obsidian, Fire, 1.3f, 0.75f),
        LampBurns = true,
        Weather = Motes("#ff8a30", rise: 1.4f),
    };

    /// <summary>A drowned basalt marsh: pools of glowing ooze, dead trees, giant toadstools and spore pods in a low green mist.</summary>
    public static Biome PoisonRealm { get; } = Realm("#33342e", "#3c4230", Poison, Air("#e4e6c0", "#60686c", "#1e2618", mist: true), Water("#1e3416", "#b0f04a")) with
    {
        Brink = 0.55f,
        Tall = [DeadTree("#2e2c26", Poison), Mushrooms("#6a3f8a", 7), Mushrooms("#4f6a2c", 5.5f), BrokenSpires(Obsidian, cap: "#4a5a2c", height: 3.5f), SporePods(Poison, 2.4f)],
        Border = [SporePods(Poison), Thorns("#3a3a2c"), Boulder(Obsidian, "#55702c", 0.8f), Vent("#2e3228", Poison, 0.35f, 0.8f), Grass("#4a5a30", 1.1f)],
        Litter = [Grass("#4f5a34", 0.6f), Mushrooms(Poison.Glowing(0.5f), 0.6f), Pebbles(Obsidian), SporePods(Poison, 0.45f), Bones(), Grass("#5a5a3a", 0.45f), Mushrooms("#6a3f8a", 0.8f)],
        Landmarks = [Mushrooms("#7a3fa8", 10), Vent("#2e3228", Poison, 0.7f, 2), Statue("#4f5448", Hat.Horned, Poison), Ribs()],
        Floor = [Puddle("#1e3418", "#262b20"), Slabs("#3e4034", size: 1.2f), Puddle("#24401a", "#262b20", 0.7f), Stain("#2c3422", Poison, 0.8f)],
        Lamp = Vent("#2e3228", Poison, 1.3f, 0.7f),
        LampBurns = true,
    };

    /// <summary>Basalt gripped by frost: rime on the rock, snow on the spires' tops, spikes and crystals of ice, and a frozen lake.</summary>
    public static Biome IceRealm { get; } = Realm("#363c48", "#4e5a72", Frost, Air("#d4e4ff", "#5c6a8c", "#18222f"), Water("#1c4a7a", "#a8e4ff")) with
    {
        Brink = 0.45f,
        Tall = [BrokenSpires("#333a48", cap: Paints.Snow, height: 5), Fangs("#8fb8dc", 3.8f), Crystals(Frost, 3.4f), BrokenSpires(Obsidian, cap: "#c4d8ec")],
        Border = [Boulder(Obsidian, Paints.Snow, 0.8f), Crystals(Frost, 0.9f), Fangs("#a8cce8", 1.3f), Basalt("#3f4a60", 0.9f)],
        Litter = [Rime("#a8b8cc"), Pebbles(Obsidian), Crystals("#9fd4f5", 0.3f), Pebbles("#5a6478"), Fangs("#a8cce8", 0.5f), Rime("#8c9cb4")],

        // Pools frozen over, glassy and dark, plates of bare rock, and rime blown into low drifts.
        Floor = [Puddle("#223e5c", "#2e3644", 0.9f), Slabs("#3e4656", size: 1.2f), Drift("#7f8ea6", 1.4f), Puddle("#1e3652", "#2e3644", 0.6f)],
        Landmarks = [Crystals(Frost, 4.6f), Statue("#7c8aa0", Hat.Horned, Frost), Obelisk(Obsidian, Frost), BrokenSpires("#333a48", Frost, Paints.Snow, 7.5f)],
        Weather = Fall("#e8f4ff", 0.09f, 1.4f, 36),
    };

    /// <summary>
    /// Heights that the storm has torn apart: struck spires and rods that crackle, rock hanging over the drop, driving rain, and the
    /// ground burnt and cracked where the lightning came down, still glowing.
    /// </summary>
    public static Biome StormRealm { get; } = Realm("#3a3a48", "#52576e", Lightning, Air("#d0d0f5", "#62669c", "#1c1c36", mist: true), null) with
    {
        Brink = 0.55f,
        Tall = [BrokenSpires(Obsidian, Lightning, height: 6), Fangs(Obsidian, 3.6f), Crystals(Lightning, 2.4f), StormRod(Obsidian, Lightning, 3.2f)],
        Border = [Basalt(Obsidian.Light.Dark, 0.9f), Boulder(Obsidian, size: 0.8f), Crystals(Lightning, 0.9f), StormRod(Obsidian, Lightning, 1)],
        Litter = [Scorch(Lightning, 0.6f), Pebbles(Obsidian), Fissure(Lightning.Shade(0.85f), 1.5f), Pebbles("#4a4a5c"), Bones(), Scorch(Lightning, 1.1f), Pebbles(Obsidian), Crystals(Lightning.Shade(0.8f), 0.3f), Pebbles("#4a4a5c"), Boulder(Obsidian, size: 0.3f)],
        Floaters = [Floating(Obsidian, "#464a5e", Lightning), Floating("#3a3a48", "#464a5e", Lightning, 0.8f)],
        Floor = [Slabs("#4c4e62"), Puddle("#1a1e30", "#2e2e3c"), Slabs("#54566c", Lightning, 1.3f), Puddle("#1a1e30", "#2e2e3c", 0.7f), Slabs("#44465a", size: 0.8f)],
        Landmarks = [BrokenSpires(Obsidian, Lightning, height: 8.5f), Obelisk(Obsidian, Lightning), StormRod(Obsidian, Lightning, 4.5f), Menhirs(Obsidian, Lightning)],
        Lamp = StormRod(Obsidian, Lightning),
        Weather = Fall("#a8b8f0", 0.035f, 16, 110, wind: 4) with { Facing = ParticleFacing.Stretched, Stretch = 0.04f, Sprite = ParticleSprite.Spark, Lifetime = 0.6f },
    };

    /// <summary>The twisted realm: stone wrung about itself, shards hanging over a violet sea, and eyes of light in the dark.</summary>
    public static Biome VoidRealm { get; } = Realm("#322c3a", "#3e2e52", Magic, Air("#d8c0f5", "#605486", "#1c1230"), Lava("#1a1028", "#9a3fe8")) with
    {
        Brink = 0.5f,
        Tall = [TwistedSpire(Obsidian, Magic, 6), TwistedSpire("#3e3448", Magic), Fangs(Obsidian, 3.6f), Crystals(Magic, 2.4f)],
        Border = [Crystals(Magic, 0.9f), Boulder(Obsidian, size: 0.8f), DeadTree("#2c2434", Magic), TwistedSpire(Obsidian, Magic, 1.8f)],
        Litter = [Fissure(Magic, 1.8f), Pebbles(Obsidian), Pebbles("#3e3448"), Crystals("#b48cf0", 0.3f), Bones(), Pebbles(Obsidian)],
        Clumps = [],
        Floaters = [Floating(Obsidian, "#3e2e52", Magic), Floating("#3e3448", "#3e2e52", Magic, 0.7f)],
        Floor = [Slabs("#443c50", Magic), Slabs("#3c3448", size: 1.3f), Stain("#2a2038", Magic, 0.8f)],
        Landmarks = [TwistedSpire(Obsidian, Magic, 9), Obelisk(Obsidian, Magic), Statue("#575260", Hat.Horned, Magic), Menhirs(Obsidian, Magic)],
    };

    /// <summary>
    /// Snow in the blue of a northern dusk, a shade under the value of whoever walks on it so that the hero stands off it: drifts of it,
    /// slabs of slate showing through and a way trodden darker.
    /// </summary>
    public static Biome Snowfield { get; } = new("#566480", "#708099", "#4a5266", Slate, Air("#ffeedd", "#647ca4", "#8fa2bc", sun: 0.55f))
    {
        Rise = 2,
        Brink = 0.2f,
        Liquid = Water("#2f5f8a", "#c4e8ff"),
        Tall = [Pine("#2c5450", Drift), Pine("#35604f", Drift), Boulder(Slate, Drift, 1.7f), DeadTree("#4f4a52")],
        Density = 0.55f,
        Border = [Boulder(Slate, Drift, 0.8f), Bush(Drift), Crystals("#9fd4f5", 1), Stump("#4f4038"), Boulder(Drift, size: 0.6f)],
        Litter = [Pebbles(Drift), Grass("#8a8f7a", 0.3f), Boulder(Drift, size: 0.35f), Grass("#9a9a84", 0.24f), Pebbles(Slate), Rime("#b8c8de"), Grass("#a8986c", 0.42f)],
        Landmarks = [Menhirs(Slate, Frost), Ribs(), Cottage("#7a6450", Drift), Tent("#7a6450", Drift)],
        Floor = [Drift("#8595ab"), Drift("#7f8ea5", 2.3f), Slabs("#4c5569", size: 0.9f), Drift("#8898ae", 1.2f)],
        FloorHeading = 0,
        Lamp = Torch(Fire),
        Weather = Fall("#ffffff", 0.1f, 1.5f, 60, wind: 1.2f),
    };

    /// <summary>
    /// Halls of blue ice under the snow: a floor of dark frozen rock, glazed with sheets of pale ice, a way of packed snow trodden
    /// through it, knots of crystals, rime and fallen icicles off the way, and walls of ice that rise into the dark.
    /// </summary>
    public static Biome IceCave { get; } = Snowfield with
    {
        Ground = "#27425f",
        Patches = "#4f82ad",
        Road = "#7a8ca6",
        Cliff = "#2c4868",
        Air = Air("#d0e8ff", "#3e5e80", "#082238", mist: true, sun: 0.6f),
        Rise = 3.4f,
        Brink = 0.3f,
        Liquid = null,
        Tall = [Fangs("#7fb0dc", 3.6f), Fangs("#5a84b8"), Crystals(Frost, 2.8f)],
        Border = [Crystals(Frost, 1.1f), Fangs("#9cc8ec", 1.3f), Boulder("#4a6a9a", Drift, 0.8f)],
        Litter = [Pebbles("#9cc0e0"), Crystals("#9fd4f5", 0.3f), Rime("#8fb2dc"), Pebbles("#4a6a9a"), Fangs("#a8cce8", 0.5f), Bones(), Crystals(Frost.Glowing(0.7f), 0.55f), Rime("#a4c4e4")],
        Clumps = [Crystals(Frost.Glowing(0.5f), 0.7f), Rime("#9cbce0"), Boulder("#3e5a82", Drift, 0.45f), Fangs("#a8cce8", 0.8f), Crystals("#9fd4f5", 0.45f),
            Rime("#b4d0ec"), Boulder("#34506e", Drift, 0.32f)],
        Landmarks = [Crystals(Frost, 4), Ribs(), Statue("#9cc8ec", Hat.Horned, Frost)],
        Floor = [],
        Lamp = Crystals(Frost, 1.5f),
        LampLight = Frost,
        LampBurns = false,
        Weather = Motes("#c4ecff"),
    };

    /// <summary>
    /// The old gods' ground: dark slate under thin snow, its way paved with worn stones greened by age, mossy slabs and broken columns
    /// about it, lit by braziers of soul fire.
    /// </summary>
    public static Biome Shrine { get; } = Snowfield with
    {
        Ground = "#4e586e",
        Patches = "#4f6a66",
        Road = "#5c6478",
        Paving = Paving.Road,
        Floor = [Slabs("#485166", size: 0.9f), Drift("#7a889e", 1.4f), Slabs("#4a5e5c", size: 0.7f), Drift("#8290a6")],
        Air = Air("#ffdcc8", "#6a78a4", "#6f7c9c", sun: 0.6f),
        Border = [Column(Slate.Light, Drift, isBroken: true), Grave(Slate.Light), Boulder(Slate, Drift, 0.8f), Bush("#4f7a6a", "#d9483a")],
        Landmarks = [Menhirs(Slate, Soul), Statue(Slate.Light, Hat.Horned, Soul), Obelisk(Slate, Soul)],
        Lamp = Brazier(Slate, Soul),
        LampLight = Soul,
    };

    /// <summary>Snow where the corruption has seeped in: violet stains and veins, black ice, and crystals breaking through.</summary>
    public static Biome Blight { get; } = Snowfield with
    {
        Ground = "#827c9e",
        Patches = "#5c467e",
        Road = "#5e5478",
        Air = Air("#fbeefa", "#6a68a6", "#4a3a6e", sun: 0.6f),
        Liquid = Water("#231c3e", "#b07cf0"),
        Tall = [DeadTree("#3a3048", Magic), Crystals(Magic, 3), Pine("#2c4450", "#cabbe8"), Pine("#354a58", Drift)],
        Border = [Thorns("#40305a"), Crystals(Magic, 1.1f), Boulder("#4f4a6a", Drift, 0.8f), Bush("#c4bce0", "#9a3fe8")],
        Litter = [Pebbles("#4f4a6a"), Vein(Magic), Pebbles(Drift), Grass("#6a6494", 0.3f)],
        Floor = [Stain("#4c3c6a", Magic), Drift("#857fa0"), Stain("#433660", Magic, 1.4f), Drift("#7c7696", 2)],
        Landmarks = [Obelisk(Obsidian, Magic), Crystals(Magic, 4.2f), Menhirs(Slate, Magic)],
        Lamp = Crystals(Magic, 1.4f),
        LampLight = Magic,
        LampBurns = false,
        Weather = Fall("#eee4ff", 0.09f, 1.3f, 45, wind: 1),
    };

    /// <summary>
    /// The druids' wood in the north: a dim floor of deep green moss under snow-laden pines and frost-white and lilac crowns, cushions of
    /// moss and crusts of rime about its clearings, a lilac hoar-frost only where the canopy parts, standing stones with a cold light,
    /// and lilac motes where the open snowfield has falling snow.
    /// </summary>
    public static Biome FrozenGrove { get; } = Snowfield with
    {
        Ground = "#42604e",
        Patches = "#707a96",
        Road = "#5e5450",
        Cliff = "#5a6a6e",
        Air = Air("#ffdcc8", "#5f82a0", "#44606e", sun: 0.62f),
        Rise = 1.3f,
        Brink = 0.15f,
        Tall = [Pine("#23474a", Drift), Pine("#1f3f44", Drift), Oak("#d2dcef", "#4f4656"), Oak("#b49ee0", "#4f4656"), Pine("#2c5450", Drift), Oak("#9a86d0", "#4a4250")],
        Density = 0.95f,
        Border = [Fern("#5a8a78"), Bush("#3c6660", Drift), Bush(Drift, "#b48cf0"), Log("#4f4038"), Mushrooms(Frost.Glowing(0.55f), 1.6f), Stump("#4f4038")],
        Litter = [Grass("#7f9e8c"), Flowers("#cbb6f5", "#4f7468"), Fern("#6a9a88"), Mushrooms(Frost.Glowing(0.6f), 0.55f), Flowers("#eef4ff", "#4f7468"), Grass("#94a8a4", 0.5f)],
        Clumps = [Mat("#4f7662", "#94a8a4"), Rime("#c8cfee"), Mat("#5c7a70", "#cbb6f5"), Mushrooms(Frost.Glowing(0.6f), 0.7f), Fern("#5a8a78"), Flowers("#cbb6f5", "#4f7468")],
        Floor = [],
        Landmarks = [Menhirs(Slate, Frost), Statue(Slate.Light, Hat.Hood, Frost), Oak("#d8e2f2", "#5a5060"), Oak("#b49ee0", "#4a4250")],
        Lamp = Crystals(Frost, 1.3f),
        LampLight = Frost,
        LampBurns = false,
        Weather = Motes("#d4c4ff", rise: 0.25f),
    };

    /// <summary>A mine driven into the ice: slate walls hung with icicles, timber props, and torches warm against the cold.</summary>
    public static Biome FrozenMine { get; } = IceCave with
    {
        Ground = "#3c4048",
        Patches = "#808c9e",
        Road = "#5e4c3c",
        Cliff = "#34383f",
        Air = Air("#ece8e4", "#566070", "#0a0e14", mist: true, sun: 0.6f),
        Wall = (Fence("#5c4632"), 0.35f),
        Clumps = [],
        Tall = [Fangs("#8fb8dc", 3.4f), Fangs("#4f5a6c", 3), Boulder("#4f5a6c", Drift, 1.8f)],
        Density = 0.5f,
        Border = [Boulder("#5a6476", Drift, 0.8f), Stores(), Cart(Load.Ore), Crystals(Frost, 1), Fangs("#9cc8ec", 1.2f)],
        Litter = [Pebbles("#6a7488"), Pebbles("#9cc0e0"), Bones(), Crystals("#9fd4f5", 0.3f), Rime("#a8bcd8"), Pebbles("#5c4a3a"), Fangs("#9cc8ec", 0.45f)],
        Landmarks = [Crystals(Frost, 3.4f), Ribs(), Stores()],
        Floor = [Slabs("#484c56"), Slabs("#40444e", size: 1.4f), Puddle("#242a36", "#34383f", 0.8f)],
        FloorHeading = null,
        Lamp = Torch(Fire),
        LampLight = Fire,
        LampBurns = true,
        Weather = Motes("#c4ecff"),
    };

    /// <summary>The corrupted king's fortress: snow over slate paving, stained and broken by violet crystals, and violet fire in the braziers.</summary>
    public static Biome Fortress { get; } = Snowfield with
    {
        Ground = "#4a5068",
        Road = "#3e4458",
        Patches = "#5e6478",
        Air = Air("#f4f6ff", "#7088a8", "#a4b0c4", sun: 0.6f),
        Paving = Paving.Everywhere,
        Floor = [Slabs("#424a5e"), Drift("#7c889e", 1.3f), Stain("#3c3258", Magic, 0.9f), Drift("#76829a", 2)],
        Rise = 0.6f,
        Brink = 0,
        Wall = (Masonry("#4f586c", "#5c667a", 2.2f, Drift.Shade(0.8f)), 0.9f),
        Tall = [Pine("#2c5450", Drift), Crystals(Magic.Glowing(0.5f), 3.2f), Tower("#4f586c", "#53308a")],
        Density = 0.35f,
        Border = [Standard("#6a2fa8", Steel), Crystals(Magic, 1.2f), Boulder(Drift, size: 0.6f), Crystals(Magic.Glowing(0.4f), 0.8f), Ribs()],
        Litter = [Pebbles(Drift), Crystals("#b48cf0", 0.3f), Boulder(Drift, size: 0.35f), Pebbles(Slate)],
        Landmarks = [Tower("#4f586c", "#53308a"), Statue(Slate.Light, Hat.GreatHelm, Magic), Crystals(Magic.Glowing(0.6f), 3.6f)],
        Lamp = Brazier(Slate, Magic.Glowing(0.8f)),
        LampLight = Magic,
    };

    /// <summary>The Empire's wall across the north: a low rampart of slate, towers and stores, its blue banners in the snow.</summary>
    public static Biome Rampart { get; } = Snowfield with
    {
        Ground = "#4e5460",
        Patches = "#8e9aac",
        Road = "#575e6e",
        Cliff = "#4a5264",
        Air = Air("#e8f0ff", "#5a74a4", "#4c5c7a", sun: 0.66f),
        Paving = Paving.Road,
        Rise = 1,
        Brink = 0,
        Wall = (Masonry("#5a6376", "#667085", 1.6f, Drift.Shade(0.8f)), 0.8f),
        Tall = [Pine("#2c5450", Drift), Pine("#35604f", Drift), Tower("#5a6376", "#34508a")],
        Density = 0.35f,
        Border = [Stores(), Cart(Load.Frozen), Standard("#2f5fb8", Steel), Boulder(Slate, Drift, 0.7f)],
        Landmarks = [Tower("#5a6376", "#34508a"), Tent("#8a7458", "#2f5fb8"), Statue(Slate.Light, Hat.Crested)],
        Lamp = Brazier(Slate, Fire),
    };

    /// <summary>
    /// Mostly Snowfield with a palisade round it: the trees, litter, drifts, torch and falling snow
    /// are inherited, and so are Brink at 0.2 and its icy water, which Rampart and Fortress turn
    /// off by setting Brink to 0. Paving stays None, so the road is bare trodden ground. The sun is
    /// raised to 0.62 from the 0.55 of Snowfield and has a warmer key, and the land beyond the edge
    /// climbs 0.8 instead of 2.
    /// </summary>
    public static Biome Outpost { get; } = Snowfield with
    {
        Ground = "#8e8982",
        Patches = "#7c6c5e",
        Road = "#5a4a3c",
        Air = Air("#ffcf9c", "#6a7090", "#6e6460", sun: 0.62f),
        Rise = 0.8f,
        Wall = (Palisade("#6a5038", 1.6f), 0.75f),
        Border = [Stores(), Cart(Load.Frozen), Standard("#b3282d", Gold), Boulder(Slate, Drift, 0.7f)],
        Landmarks = [Tent("#8a7458", "#b3282d"), Cottage("#7a6450", Drift)],
    };

    /// <summary>
    /// Returns the shared record and not a new one, so two calls with the same theme give the same
    /// object; to vary a place for one level, take a copy using with. The last arm catches whatever
    /// isn't named above it and gives Fortress without an error, so a theme added to LevelTheme
    /// looks like the Fortress until it gets an arm here.
    /// </summary>
    public static Biome Of(LevelTheme theme) => theme switch
    {
        LevelTheme.Village => Village,
        LevelTheme.Forest => Forest,
        LevelTheme.Autumn => Autumn,
        LevelTheme.DarkGrove => DarkGrove,
        LevelTheme.Castle => Castle,
        LevelTheme.Crypt => Crypt,
        LevelTheme.Mine => Mine,
        LevelTheme.Dunes => Dunes,
        LevelTheme.Canyon => Canyon,
        LevelTheme.Oasis => Oasis,
        LevelTheme.Temple => Temple,
        LevelTheme.FireRealm => FireRealm,
        LevelTheme.PoisonRealm => PoisonRealm,
        LevelTheme.IceRealm => IceRealm,
        LevelTheme.StormRealm => StormRealm,
        LevelTheme.VoidRealm => VoidRealm,
        LevelTheme.Snowfield => Snowfield,
        LevelTheme.IceCave => IceCave,
        LevelTheme.Shrine => Shrine,
        LevelTheme.Blight => Blight,
        LevelTheme.Outpost => Outpost,
        LevelTheme.FrozenGrove => FrozenGrove,
        LevelTheme.FrozenMine => FrozenMine,
        LevelTheme.Rampart => Rampart,
        _ => Fortress,
    };

    /// <summary>Black rock with one fierce accent.</summary>
    private static Biome Realm(Paint ground, Paint patches, Paint accent, Atmosphere air, Material? liquid) => new(ground, patches, ground.Shade(1.3f), Obsidian, air)
    {
        Rise = 2.4f,
        Brink = 0.6f,
        Liquid = liquid,
        Tall = [Basalt(Obsidian, 3), Fangs(Obsidian, 3.6f), Crystals(accent, 2.4f), Basalt(ground, 2.2f)],
        Density = 0.45f,
        Border = [Basalt(Obsidian.Light.Dark, 0.9f), Boulder(Obsidian, size: 0.8f), Crystals(accent, 0.9f), Fangs(Obsidian, 1.3f)],
        Litter = [Pebbles(Obsidian), Vein(accent), Pebbles(ground.Shade(1.3f)), Pebbles(Obsidian), Bones()],
        Landmarks = [Obelisk(Obsidian, accent), Ribs(), Statue("#575260", Hat.Horned, accent), Menhirs(Obsidian, accent)],
        Lamp = Crystals(accent, 1.5f),
        LampLight = accent,
        LampBurns = false,
        Weather = Motes(accent.Color, rise: 0.5f),
    };

    /// <summary>
    /// Makes a whole atmosphere from three colours. The light from the ground isn't a choice of the
    /// caller: it is the sky colour shaded by 0.55, so a new sky changes both. The sun argument
    /// shades the key colour, and the snowy places pass 0.55 to 0.66 instead of 0.75. Mist has no
    /// switch of its own; without it the height is set to -100, far below anything in view, while
    /// -1.2 puts it just under height zero, where a brink falls away. The direction is normalized
    /// because its raw length is about 0.98, and its negative Y points down.
    /// </summary>
    private static Atmosphere Air(string key, string sky, string fog, bool mist = false, float sun = 0.75f) => new()
    {
        Sun = Color.Hex(key).Shade(sun),
        SunDirection = new Vector3(0.55f, -0.75f, 0.3f).Normalized,
        Sky = Color.Hex(sky),
        Ground = Color.Hex(sky).Shade(0.55f),
        Fog = Color.Hex(fog),
        FogStart = 19,
        FogEnd = 46,
        MistHeight = mist ? -1.2f : -100,
        MistDepth = 4,
        Vignette = 0.35f,
    };

    /// <summary>
    /// Each call makes a new material, but places copied by with share the one of their base, so
    /// Autumn and Forest hold the same water. The object initializer sets Color before SetColor
    /// runs, and the result of SetColor is what is returned. The order of arguments matters, as
    /// both are plain strings: the deep colour goes first, the crest second.
    /// </summary>
    private static Material Water(string deep, string crest) => new Material(Shader.Water) { Color = Color.Hex(deep) }.SetColor(Properties.FillColor, Color.Hex(crest));
    /// <summary>
    /// Fills the same two colour slots as Water but under the lava shader, so the first string is
    /// the dark crust and the second the bright veins. It isn't only for fire: VoidRealm uses it
    /// with violet veins for its sea.
    /// </summary>
    private static Material Lava(string crust, string veins) => new Material(Shader.Lava) { Color = Color.Hex(crust) }.SetColor(Properties.FillColor, Color.Hex(veins));

    /// <summary>
    /// A Fall with its speed negated, so the velocity of -speed comes out upward: a rise of 0.9
    /// gives +0.9. The offset has to be replaced, since Fall works its height out from the speed
    /// and would start fast embers too low: a rise of 1.4 gives 2 - 2.8 = -0.8, under the ground. A
    /// fixed 1.5 keeps them around the height of a person whatever the rise. Additive blending and
    /// the glow sprite make them shine where a Fall is only coloured.
    /// </summary>
    private static ParticleRecipe Motes(Paint paint, float rise = 0.1f) => Fall(paint, 0.11f, -rise, 9) with
    {
        Offset = new Vector3(0, 1.5f, 0),
        Additive = 1,
        Sprite = ParticleSprite.Glow,
    };

    /// <summary>
    /// Velocity does the moving, so Speed is 0. The box starts higher for faster weather, up to 7:
    /// snow at 1.5 starts at 5, and rain at 16 would start at 34 but is held to 7. It is also
    /// shifted upwind by the wind's speed, so that particles blow across the view. Prewarm fills
    /// the air from the start, and the alpha curve hides births and deaths. Mind the cap of 300: at
    /// lives of up to 4.5 seconds a rate above about 66 can reach it, and StormRealm's 110 fits
    /// because it cuts Lifetime to 0.6, about 66 alive.
    /// </summary>
    private static ParticleRecipe Fall(Paint paint, float size, float speed, float rate, float wind = 0) => new()
    {
        Loop = true,
        Prewarm = true,
        InWorldSpace = true,
        Rate = rate,
        MaxParticles = 300,
        Shape = EmitterShape.Box,
        Box = new Vector3(32, 3, 26),
        Offset = new Vector3(-wind, MathF.Min(2 + speed * 2, 7), 0),
        Lifetime = (3, 4.5f),
        Speed = 0,
        Velocity = new Vector3(wind, -speed, 0),
        Turbulence = 0.5f,
        Size = (size * 0.7f, size * 1.3f),
        SizeOverLife = [1],
        Colors = [paint.Color],
        AlphaOverLife = [0, 0.85f, 0.85f, 0],
        Additive = 0,
        Sprite = ParticleSprite.Disc,
    };
}
