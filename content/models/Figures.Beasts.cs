/*
 * Describes the beasts and monsters as tables from model to Figure, with the recipes that sculpt
 * them. A Figure pairs a set of motions with a shape, an action that adds geometry to a
 * MeshBuilder when it is run, so filling a table builds no mesh. Small recipes such as Wolf and
 * Dragon derive a whole Beast from a few paints, and Animal turns a Beast into a four-legged
 * Figure. The other sculptors write to the MeshBuilder directly; they share its current Bone,
 * which must be set before the pieces that are to move with it.
 */
using static DizuzezoLegend.Content.Paints;
using static DizuzezoLegend.Content.Shapes;
using Kind = ServerData.EWieldedItemTypeId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

public static partial class Figures
{
    /// <summary>
    /// These builds are made afresh at each access, and an entry adjusts one using "with". A part
    /// that is not named here, such as the hips of Draconic, keeps the default of Proportions.
    /// </summary>
    private static Proportions Stocky => new() { Torso = V(1.55f, 1.4f, 1), Hips = V(1.6f, 1.4f, 1), Neck = V(1.5f, 0.6f, 0.9f), Legs = (0.85f, 1.8f), Head = 1.3f };
    private static Proportions Sprawling => new() { Torso = V(1.25f, 0.8f, 1.15f), Hips = V(1.25f, 0.8f, 1.15f), Neck = V(1.2f, 0.4f, 1), Legs = (0.5f, 1.25f), Head = 1.25f };
    private static Proportions Draconic => new() { Torso = V(1.15f, 1.1f, 1), Neck = V(0.95f, 2, 1.5f), Legs = (0.9f, 1.45f), Head = 1.15f, Wings = 1.15f };

    /// <summary>
    /// Both the wild beast and the mount of FlamefangRider come from here, so a change shows in
    /// both, save that Mounted strips the mane and the spines.
    /// </summary>
    private static Beast Flamefang => Wolf("#46282a") with { Belly = "#c4502a", Mane = "#e8641e", Spines = Fire, Eyes = Fire, TailTip = Fire, Tail = Tail.Thin };

    /// <summary>
    /// Entries are set through the indexer, so a model listed twice keeps its last figure and
    /// raises no error. Mind where a "with" stands: inside the call to Animal it changes the Beast
    /// or the Proportions, after the call it changes the Figure, as SeenThrough and Motions do.
    /// </summary>
    private static Dictionary<Model, Figure> Beasts() => new()
    {
        [Model.Dog] = Animal(0.75f, new Beast("#b5834a", Linen) { Snout = 0.2f, Ears = V(0.24f, 0.02f, -0.02f), Eyes = Ink }, new Proportions { Head = 1.25f }),
        [Model.Wolf] = Animal(1, Wolf("#9e6a44"), new Proportions { Head = 1.15f }),
        [Model.Flamefang] = Animal(1.15f, Flamefang, new Proportions { Head = 1.2f }),
        [Model.Bear] = Animal(1.45f, Bear("#7a4e2c"), Stocky),
        [Model.TundraBear] = Animal(1.55f, Bear("#e2e9ee") with { Eyes = Frost }, Stocky),
        [Model.TwistedBear] = Animal(1.65f, Bear("#453a58") with { Eyes = Magic, Spines = Magic, SpineLength = 0.34f }, Stocky),
        [Model.Lion] = Animal(1.3f, Cat("#d9a650", "#8a4420"), new Proportions { Head = 1.25f, Legs = (0.92f, 1.3f) }),
        [Model.Rhino] = Animal(1.55f, new Beast("#8d8a92", "#b5aea8") { SnoutWidth = 0.1f, Ears = V(0.17f, 0.26f, -0.1f), Tail = Tail.Stub, Eyes = Blood }, Stocky, m =>
        {
            // Animal takes one extra action, so the two pieces share a lambda. This barding is
            // part of the shape, whereas a Pet has its barding among its Stages.
            NoseHorn(m);
            Beast.Barding(m, "#74717c", "#5c5a64");
        }),
        [Model.Mammoth] = Animal(2.1f, Bear("#6b4630") with { Snout = 0.06f, Ears = V(0.3f, 0.04f, -0.08f), Mane = "#553522" }, Stocky with { Head = 1.6f, Legs = (1.1f, 2.1f) }, Trunk),
        [Model.Salamander] = Animal(1.2f, new Beast("#d9481e", "#ffc050") { Tail = Tail.Heavy, SnoutWidth = 0.09f, Snout = 0.22f, Spines = Fire, SpineLength = 0.26f }, Sprawling),
        [Model.FlameDragon] = Animal(2.5f, Dragon("#b82f22", "#f2a03a", Fire), Draconic),
        [Model.IceDragon] = Animal(2.5f, Dragon("#5f9fd8", "#e2f2ff", Frost) with { SpineLength = 0.4f }, Draconic) with { SeenThrough = true },
        [Model.BlightDragon] = Animal(2.5f, Dragon("#4a7030", "#7a4a8a", Poison), Draconic with { Torso = V(1.4f, 1.25f, 1), Hips = V(1.4f, 1.2f, 1) }) with { SeenThrough = true },
        [Model.TempestDragon] = Animal(2.5f, Dragon("#3a3f7a", "#d9c85a", Lightning) with { IsFeathered = true }, Draconic with { Tail = 1.25f }) with { SeenThrough = true },
        [Model.DragonessOfPurity] = Animal(3, Dragon("#f2efe6", "#e9c25c", Frost) with { IsFeathered = true, Wings = "#dca844", WingTips = Frost.Glowing(0.3f), Horns = Gold, Mane = "#ffe9a8" }, Draconic, m => Beast.Barding(m, Gold, Frost)) with { SeenThrough = true },
        [Model.Wyvern] = Animal(1.05f, Dragon("#2f8f88", "#e0b060", Lightning) with { HasForelegs = false, Spines = null, Sides = 6 }, Draconic) with { Motions = QuadrupedMotions.Hovering },
        [Model.Spider] = new(CrawlerMotions.Shared, m => Spider(m, "#3d3448", "#d9382e")) { Size = 0.95f },
        [Model.SpiderQueen] = new(CrawlerMotions.Shared, m => Spider(m, "#4a2a58", Poison, isQueen: true)) { Size = 2.1f, Body = new Proportions { Tail = 1.2f } },
        [Model.Scarabeus] = new(CrawlerMotions.Shared, m => Beetle(m, Metal("#1f9a96"), Gold, 0.25f)) { Size = 1.05f },
        [Model.Mandiblast] = new(CrawlerMotions.Shared, m => Beetle(m, "#7a2f22", Fire, 0.55f)) { Size = 1.35f },
        [Model.IceDigger] = new(CrawlerMotions.Shared, m => Beetle(m, "#9cc4e6", Frost, 0.4f, isSpiked: true)) { Size = 1.3f },
        [Model.Icectopus] = new(CrawlerMotions.Shared, Octopus) { Size = 2.2f },
        [Model.GiantWorm] = new(SerpentMotions.Shared, Worm) { Size = 1.8f },
        [Model.SnakeSwarm] = Hydra(0.7f, "#b08a34", "#4f7a34", Blood, girth: 0.12f),
        [Model.Trispit] = Hydra(1.05f, "#58963a", "#c9d45a", Poison),
        [Model.Icespit] = Hydra(1.05f, "#6aa8dc", Snow, Frost),
        [Model.Hydra] = Hydra(2.2f, "#2a7058", "#b9b060", Poison, isHorned: true),
        [Model.IceHydra] = Hydra(2.2f, "#3f6fb8", "#cfe8fa", Frost, isHorned: true),
    };

    /// <summary>
    /// The extras here receive a Tailor, not the bare MeshBuilder that the extras of Animal get, so
    /// they can call on Mane, Wings or Tail.
    /// </summary>
    private static Dictionary<Model, Figure> Monsters() => new()
    {
        [Model.Yeti] = Brute(1.3f, new Face(Snow, Hair: "#6f93b8") { Visage = Visage.Ape, Horns = Horns.Ram, HornPaint = "#8a7f74" }, Snow.Dark, Hulking with { Head = 1.2f }, t => t.Mane(Snow, 0.2f, 0.13f)),
        [Model.PossessedYeti] = Brute(1.45f, new Face("#a79cc4", Hair: "#43305f") { Visage = Visage.Ape, Eyes = Magic, Horns = Horns.Ram, HornPaint = Ink.Light }, "#43305f", Hulking with { Head = 1.2f }, t => t.Mane(Magic, 0.36f, 0.07f)),
        [Model.TwistedBrute] = Brute(1.35f, new Face("#7a5a8c") { Visage = Visage.Goblin, Eyes = Magic, Horns = Horns.Small }, Ink.Light, Hulking, t =>
        {
            t.Mane(Magic, 0.3f, 0.08f);
            t.Core(Magic);
        }),
        [Model.BrutalBrum] = Person(2.1f, new Face("#c98058", Hair: "#7a3a22") { Visage = Visage.Bear, Horns = Horns.Bull, Eyes = Blood }, new Outfit(Cut.Harness, Hat.None, Iron, "#7a2a22", Bronze) { IsSpiked = true }, new Weapon(Kind.Club1H, Stone) { IsSpiked = true }, body: Hulking with { Head = 1.3f }, bearing: Bearing.Hunched),
        [Model.LivingTree] = Tree(1.55f, "#6f5034", "#4f9a3a", Lightning),
        [Model.Darkbark] = Tree(1.65f, "#3a3140", "#7a3aa0", Magic),
        [Model.Harpy] = Person(0.95f, new Face("#d9a8a0", Hairdo.Wild, "#7a2f5a") { IsFemale = true, Visage = Visage.Elf, Eyes = Lightning }, new Outfit(Cut.Rags, Hat.None, "#7a2f5a", "#a8487a", Gold) { IsSlim = true }, bearing: Bearing.Flying, extra: t => t.Wings("#7a2f5a", "#c9608f", feathered: true)),
        [Model.ToxicDragonGirl] = Person(2, new Face("#8fc070", Hairdo.Ponytail, "#3a2450") { IsFemale = true, Eyes = Poison, Horns = Horns.Swept }, new Outfit(Cut.Rags, Hat.None, "#3a2450", "#57307a", Gold) { IsSlim = true }, bearing: Bearing.Flying, extra: t =>
        {
            t.Wings("#3a2450", "#6fb03a");
            t.Tail("#5f9a44", tip: Poison);
        }),
    };

    /// <summary>
    /// The whole coat follows from one paint: the belly is the fur lightened twice, the mane the
    /// fur shaded by 0.8.
    /// </summary>
    private static Beast Wolf(Paint fur) => new(fur, fur.Light.Light) { Ears = V(0.14f, 0.33f, -0.07f), Tail = Tail.Bushy, Mane = fur.Shade(0.8f) };
    /// <summary>
    /// Eyes are Blood unless an entry says otherwise, as TundraBear does with Frost. Mammoth starts
    /// from here too, and so keeps the round ears, the stub tail and these eyes.
    /// </summary>
    private static Beast Bear(Paint fur) => new(fur, fur.Light) { Snout = 0.18f, SnoutWidth = 0.07f, Ears = V(0.16f, 0.2f, -0.05f), HasRoundEars = true, Tail = Tail.Stub, Eyes = Blood };
    private static Beast Cat(Paint fur, Paint mane) => new(fur, fur.Light) { Snout = 0.13f, SnoutWidth = 0.07f, Ears = V(0.15f, 0.24f, -0.02f), Mane = mane, TailTip = mane };

    /// <summary>
    /// The breath paint colours the eyes, the tail tip and the glowing spines together, and the
    /// wings lie between scales and belly. Wyvern sets Spines back to null to go without a ridge.
    /// </summary>
    private static Beast Dragon(Paint scales, Paint belly, Paint breath) =>
        new(scales, belly) { Eyes = breath, Tail = Tail.Heavy, TailTip = breath, Spines = breath.Glowing(0.55f), Horns = Bone, Wings = scales.Mix(belly, 0.55f), Sides = 8 };

    /// <summary>
    /// The beast is sculpted first and the extra after it; adding a null extra leaves the shape as
    /// it was. The shape is told neither size nor proportions, so its points are written for one
    /// common body, whether the figure is a Dog at 0.75 or a Mammoth at 2.1.
    /// </summary>
    private static Figure Animal(float size, Beast beast, Proportions? body = null, Action<MeshBuilder>? extra = null) =>
        new(QuadrupedMotions.Walking, beast.Shape + extra) { Size = size, Body = body ?? Proportions.Standard };

    /// <summary>
    /// The rider is no figure of its own: it is sculpted as an extra of the mount, so one mesh and
    /// the four-legged motions serve both. Of the face, the skin also paints the limbs.
    /// </summary>
    private static Figure Mounted(float size, Beast mount, Face face, Paint cloth) => Animal(size, mount with { Mane = null, Spines = null }, extra: m =>
    {
        // Holds to the end of the lambda, so each piece below belongs to the Rider bone.
        using var seat = m.On("Rider");
        m.Stack(cloth, 5, new(0, 0.86f, -0.08f, 0.2f), new(0, 1.26f, 0, 0.17f, 0.11f));
        // Hip, knee and foot: the leg goes out to 0.28 at the knee and then drops to 0.58, astride
        // the mount.
        m.Both(() => m.Loft(face.Skin, 3, new(0.1f, 0.96f, -0.05f, 0.07f), new(0.28f, 0.84f, 0.12f, 0.06f), new(0.29f, 0.58f, 0.03f, 0.05f)));
        m.Both(() => m.Rod(face.Skin, V(0.16f, 1.22f, 0), V(0.27f, 1.05f, 0.2f), 0.05f, sides: 3));
        // Stands outside Both, so one hand alone holds the weapon. The place is 0.02 ahead of
        // where the arm above ends, so the two must be moved together.
        using (m.At(V(0.27f, 1.05f, 0.22f), V(72, 0, 0), 0.7f))
            new Armoury(m, new Weapon(Kind.Polearm1H, Iron), fine: false).Forge();
        using (m.At(V(0, 1.4f, 0.05f), default, 0.95f))
            new Tailor(m, fine: false).Skull(face);
    });

    /// <summary>
    /// OnHead measures from the head, so heights start at 0 here, while pieces that merely set Bone
    /// to Head, as in Spider, start at about 0.56. Rhino and Stompy share these horns.
    /// </summary>
    private static void NoseHorn(MeshBuilder m) => Beast.OnHead(m, () =>
    {
        m.Horn(Bone, V(0, 0, 0.28f), V(0, 0.16f, 0.46f), V(0, 0.44f, 0.42f), 0.075f, 5);
        m.Spike(Bone, V(0, 0.06f, 0.15f), V(0, 0.24f, 0.18f), 0.05f, 4);
    });

    private static void Trunk(MeshBuilder m) => Beast.OnHead(m, () =>
    {
        // Tapers from 0.09 to 0.035 on its way down and curls forward at the tip. The paint is
        // fixed, so it does not follow the fur given to Bear.
        m.Loft("#5c3c2a", 5, new(0, 0.02f, 0.12f, 0.09f), new(0, -0.12f, 0.27f, 0.07f), new(0, -0.4f, 0.27f, 0.05f), new(0, -0.48f, 0.38f, 0.035f));
        m.Both(() => m.Horn(Bone, V(0.1f, -0.08f, 0.12f), V(0.26f, -0.4f, 0.5f), V(0.14f, 0.06f, 0.66f), 0.045f, 4, 4));
    });

    private static void Pig(MeshBuilder m)
    {
        // A string turns into a Paint only where one is expected, so the Paint is built by hand
        // before Glowing can be called on it.
        var pink = new Paint(Color.Hex("#f5a3a8")).Glowing(0.2f);
        new Beast(pink, pink.Light) { Snout = 0.12f, SnoutWidth = 0.075f, Ears = V(0.22f, 0.2f, 0.06f), Tail = Tail.Stub, Eyes = Frost, Sides = 8 }.Shape(m);
    }

    private static void Spider(MeshBuilder m, Paint shell, Paint marking, bool isQueen = false)
    {
        m.Crawler(shell, shell.Light, marking.Glow, 4, reach: 0.8f, girth: 0.035f);
        // Bone holds until it is set again, so the abdomen and its marking both move with Tail1.
        m.Bone = "Tail1";
        m.Blob(shell, V(0, 0.6f, -0.55f), V(0.34f, 0.3f, 0.42f), 8);
        m.Crystal(marking, V(0, 0.87f, -0.28f), V(0, 0.86f, -0.86f), 0.085f);
        // What follows is for the queen alone, so pieces that each spider should have must go
        // above this line.
        if (!isQueen)
            return;
        m.Both(() => m.Horn(Bone, V(0.2f, 0.76f, -0.5f), V(0.42f, 0.95f, -0.5f), V(0.4f, 1.15f, -0.7f), 0.06f));
        m.Bone = "Head";
        // The origin is moved to the head first, because Around sets its copies in a ring about
        // the origin.
        using (m.At(V(0, 0.56f, 0.36f)))
            m.Around(5, _ => m.Spike(Gold, V(0, 0, 0.07f), V(0, 0.2f, 0.13f), 0.04f));
    }

    private static void Beetle(MeshBuilder m, Paint shell, Paint accent, float jaws, bool isSpiked = false)
    {
        m.Crawler(shell.Dark, shell.Shade(0.55f), accent.Glow, 3, jaws, reach: 0.55f);
        m.Bone = "Tail1";
        m.Blob(accent, V(0, 0.46f, -0.34f), V(0.3f, 0.26f, 0.5f));
        // Each wing case is centred 0.19 from the middle and reaches 0.2, so the two just overlap
        // along the back, and the accent shows from beneath them.
        m.Both(() => m.Blob(shell, V(0.19f, 0.54f, -0.26f), V(0.2f, 0.24f, 0.48f), 6));
        if (isSpiked)
            m.Both(() => m.Crystal(accent, V(0.18f, 0.6f, -0.2f), V(0.36f, 1.15f, -0.4f), 0.07f));
        m.Bone = "Head";
        m.Horn(accent, V(0, 0.54f, 0.4f), V(0, 0.62f, 0.66f), V(0, 0.92f, 0.62f), 0.055f);
    }

    private static void Octopus(MeshBuilder m)
    {
        Paint skin = "#6f8fe0";
        m.Bone = "Chest";
        m.Blob(skin, V(0, 0.85f, -0.05f), V(0.4f, 0.52f, 0.42f), 8);
        // The remainder is taken before the product, so the tips stand at 1.65 and 1.5 in turn.
        // With five of them, the first and the last are both tall.
        m.Around(5, i => m.Crystal(Frost, V(0, 1.1f, -0.1f), V(0, 1.65f - i % 2 * 0.15f, -0.4f), 0.06f));

        // A crown of ice grows round its mantle, and icicles hang from its rim: no other creature wears the cold so.
        m.Around(9, i => m.Crystal(Frost.Glowing(0.35f), V(0, 1.22f, 0.3f), V(0, 1.62f + i % 3 * 0.12f, 0.5f), 0.05f, 4));
        // Tips hang at 0.34 and 0.42 in turn, which makes icicles 0.28 and 0.2 long from the rim
        // at 0.62.
        m.Around(12, i => m.Crystal(Snow, V(0, 0.62f, 0.38f), V(0, 0.34f + i % 2 * 0.08f, 0.42f), 0.035f, 3), 360, 15);
        m.Both(() =>
        {
            // The loop below leaves Bone on the last leg, so the eye has to name its own bone
            // whenever this action runs.
            m.Bone = "Chest";
            m.Blob(Lightning, V(0.18f, 0.7f, 0.3f), 0.085f, 5);
            for (var i = 0; i < 4; i++)
            {
                m.Bone = $"RightLeg{i}";
                // The four legs fan out at -65, -22, 21 and 64 degrees. Only the right side is
                // written; Both supplies the left.
                var outward = Quaternion.Euler(0, -65 + i * 43, 0) * Vector3.Right;
                // The leg drops from 0.5 to near the ground, then lifts its tip to 0.4, where a
                // radius of 0 closes it to a point.
                m.Loft(skin.Dark, 5, new(outward * 0.15f + V(0, 0.5f, 0), 0.13f), new(outward * 0.55f + V(0, 0.12f, 0), 0.1f) { Paint = skin.Light },
                    new(outward * 0.9f + V(0, 0.1f, 0), 0.06f), new(outward * 1.05f + V(0, 0.4f, 0), 0));
            }
        });
    }

    private static void Worm(MeshBuilder m)
    {
        m.Coil("#c48f5a", "#a06a42", 0.3f, 0.26f, 8);
        m.Bone = "Head";
        using var place = m.At(V(0, 1.38f, 0.12f), V(62, 0, 0));
        m.Lathe("#c4604a", 8, default, (0.25f, -0.05f), (0.35f, 0.2f), (0.29f, 0.3f));
        // A dark disc closes the throat: it starts at 0.27, just inside the lip of 0.29 at the
        // same height, and runs in to the middle.
        m.Lathe("#4a1420", 8, default, (0.27f, 0.3f), (0, 0.31f));
        m.Around(8, _ => m.Horn(Bone, V(0, 0.26f, 0.29f), V(0, 0.48f, 0.34f), V(0, 0.54f, 0.14f), 0.05f, 3, 2));
    }

    private static void Cobra(MeshBuilder m, Paint scales, Paint belly)
    {
        m.Coil(scales, scales.Mix(belly, 0.5f), 0.2f, 0.13f, 8);
        m.Heads(new Beast(scales, belly) { Snout = 0.16f, SnoutWidth = 0.08f, Eyes = Poison }, 1, 1.15f, 0);
        // The outline is given for one flat plate, widest at 0.36 to either side and drawn to a
        // point 0.5 below its origin, behind the single head.
        using (m.On("Chest"))
        using (m.At(V(0, 1.18f, 0.02f)))
            m.Plate(belly, scales.Dark, 0.1f, (0, 0.36f), (0.36f, 0.2f), (0.34f, -0.1f), (0, -0.5f), (-0.34f, -0.1f), (-0.36f, 0.2f));
    }

    private static Figure Hydra(float size, Paint scales, Paint belly, Paint spit, float girth = 0.26f, bool isHorned = false) => new(SerpentMotions.Shared, m =>
    {
        // Horns of null mean none. The horned kinds are also rounder, with 8 sides to the heads
        // and 9 to the coil, against 5 and 6.
        var beast = new Beast(scales, belly) { Snout = 0.2f, Eyes = spit, Horns = isHorned ? spit.Glowing(0.5f) : (Paint?)null, Sides = isHorned ? 8 : 5 };
        m.Coil(scales, scales.Mix(belly, 0.5f), girth, 0.1f, beast.Sides + 1);
        m.Heads(beast, 3, 0.95f, 0.09f);
    })
    { Size = size };

    private static Figure Tree(float size, Paint bark, Paint leaves, Paint sap) =>
        Biped(size, Grip.Claws, Bearing.Upright, new Proportions { Torso = V(1.2f, 1.15f, 1.4f), Legs = (0.75f, 1.4f), Arms = (1.45f, 1.1f), Head = 1.3f, Hands = 1.3f }, true, m =>
        {
            var tailor = new Tailor(m, fine: false);
            tailor.Head(new Face(bark) { Visage = Visage.Bark, Eyes = sap, Horns = Horns.Antlers, HornPaint = bark.Dark });
            tailor.Torso(bark);
            tailor.Pelvis(bark.Dark);
            tailor.UpperArms(bark.Dark);
            tailor.Forearms(bark, 1.3f);
            tailor.Talons(bark.Light);
            tailor.BareLegs(bark.Shade(0.85f));
            tailor.Core(sap, 0.05f);
            // The Tailor has no part in the leaves, so they name their bones themselves: the crown
            // turns with the head, while the clumps on the shoulders stay with the chest.
            m.Bone = "Head";
            m.Blob(leaves, V(0, 2.1f, -0.12f), V(0.34f, 0.2f, 0.28f), 6, 0.15f);
            m.Bone = "Chest";
            m.Both(() => m.Blob(leaves.Shade(0.85f), V(0.33f, 1.56f, -0.05f), V(0.22f, 0.14f, 0.17f), 6, 0.18f));
        });
}
