/*
 * Maps each character model to the Figure that draws and moves it. Each figure pairs a set of
 * motions with an action that fills a MeshBuilder, and the groups are merged into one table the
 * first time All is read. A hero keeps face, outfit and weapons apart in a HeroLook, from which
 * ItemLooks makes the default equipment, so its mesh action adds only a signature such as a scarf
 * or a halo. Person instead draws face, clothes and weapons into a single mesh by way of Biped,
 * and Brute is a Person with bare skin, a stoop and talons.
 */
using static DizuzezoLegend.Content.Paints;
using static DizuzezoLegend.Content.Shapes;
using Kind = ServerData.EWieldedItemTypeId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>The body of every character model.</summary>
public static partial class Figures
{
    private static readonly Paint Fair = "#f0bf9b";
    private static readonly Paint Tanned = "#cf9468";
    private static readonly Paint Brown = "#96603f";
    private static readonly Paint Pale = "#d9d3e4";

    private static readonly Proportions Small = new() { Head = 1.55f, Torso = V(0.95f, 0.82f, 1), Legs = (0.62f, 0.9f), Arms = (1, 0.85f), Hands = 1.15f };
    /// <summary>
    /// The werewolf copies this with its own Head and Arms and the demon takes it unchanged, so a
    /// new Torso, Hips, Legs or Hands here alters both.
    /// </summary>
    private static readonly Proportions Burly = new() { Torso = V(1.2f, 1.03f, 1.2f), Hips = V(1.12f, 1, 1.12f), Legs = (0.95f, 1.15f), Arms = (1.05f, 1.2f), Hands = 1.2f };
    private static readonly Proportions Hulking = new() { Torso = V(1.55f, 1.12f, 1.5f), Hips = V(1.3f, 1, 1.3f), Legs = (0.72f, 1.35f), Arms = (1.32f, 1.6f), Hands = 1.75f };
    private static readonly Proportions Gaunt = new() { Torso = V(0.9f, 1.1f, 0.9f), Legs = (1.08f, 0.85f), Arms = (1.2f, 0.85f) };

    /// <summary>
    /// The groups are joined inside a lambda because they read the static paints and proportions
    /// above, and the order in which static fields of a partial class are set across its files is
    /// not fixed. ToDictionary throws if two groups name the same model.
    /// </summary>
    private static readonly Lazy<Dictionary<Model, Figure>> Table = new(() =>
        Heroes().Concat(Folk()).Concat(Undead()).Concat(Beasts()).Concat(Monsters()).Concat(Companions()).ToDictionary());

    /// <summary>
    /// The first read builds the table and later reads return the same one. Lazy also keeps an
    /// exception from the build, so a duplicate model fails on every read and not just the first.
    /// </summary>
    public static IReadOnlyDictionary<Model, Figure> All => Table.Value;

    /// <summary>
    /// The outfit and weapons given to Hero reach the screen as garments and wielded items through
    /// ItemLooks.Defaults, which makes no headwear piece; the heroes' hats are all Hat.None to
    /// match. What should belong to the body and not to a slot goes into the signature action.
    /// </summary>
    private static Dictionary<Model, Figure> Heroes() => new()
    {
        [Model.HumanWarrior] = Hero(
            new Face(Fair, Hairdo.Short, "#7a4322") { Beard = Beard.Short },
            new Outfit(Cut.Plate, Hat.None, Steel, "#b3282d", Gold),
            new Weapon(Kind.Sword1H, Steel) { Trim = Gold },
            m => Scarf(m, "#b3282d"),
            new Weapon(Kind.Shield, "#b3282d", 1) { Trim = Steel }),
        [Model.HumanRogue] = Hero(
            new Face(Fair, Hairdo.Ponytail, "#d4581f") { IsFemale = true, Eyes = "#2f7a4a" },
            new Outfit(Cut.Leather, Hat.None, "#2f8f5a", "#4a3528", Bronze) { IsSlim = true },
            new Weapon(Kind.Bow, Wood.Light, 1),
            m => new Tailor(m, true).Quiver(Leather, "#f2e7cf")),
        [Model.HumanWitch] = Hero(
            new Face(Fair.Light, Hairdo.Long, "#ece6f5") { IsFemale = true, Eyes = "#7a3fc4" },
            // The blue of the enchanter's robe that she sets out in, so that her face in the story's lines is the one that fights.
            new Outfit(Cut.Robe, Hat.None, "#3f7fd0", "#1f2f5c", Gold) { IsSlim = true },
            new Weapon(Kind.Staff2H, Magic) { Glow = Magic, Trim = Gold },
            m => Collar(m, "#1f2f5c", Magic)),
        [Model.HumanRuzozav] = Hero(
            new Face("#e8a586", Hairdo.Bald, "#2b2220") { Beard = Beard.Long },
            new Outfit(Cut.Harness, Hat.None, Iron, "#e2d6c0", Bronze),
            new Weapon(Kind.Cleaver, Steel),
            Apron),
        [Model.HumanTwistedOne] = Hero(
            new Face(Tanned, Hairdo.Wild, "#3b3340") { Visage = Visage.Elf, Horns = Horns.Antlers, Eyes = Poison, WarPaint = "#3f8a5c" },
            new Outfit(Cut.Hide, Hat.None, "#5f7d35", "#4a3528", Bone) { Fur = "#8d8a86" },
            new Weapon(Kind.Claw2H, Bone),
            m => new Tailor(m, true).Tail("#8d8a86", 0.07f, Snow)),
        [Model.Summoner] = Hero(
            new Face(Pale, Hairdo.Long, "#20222e") { Eyes = Soul, Beard = Beard.Goatee },
            new Outfit(Cut.Robe, Hat.None, "#1f5f5e", "#1c1c28", Bone),
            new Weapon(Kind.SoulCage2H, Iron) { Glow = Soul },
            m => new Tailor(m, true).Mane(Bone, 0.42f, 0.05f)),
        [Model.Zod] = Hero(
            new Face("#8a7fc2", Hairdo.Mohawk, Snow) { Visage = Visage.Elf, Eyes = Fire, Horns = Horns.Swept, HornPaint = Ink.Light },
            new Outfit(Cut.Harness, Hat.None, BlackIron, "#c92f63", Steel),
            new Weapon(Kind.Moonblade, Steel) { Glow = Magic },
            m => new Tailor(m, true).Tail("#8a7fc2", 0.05f, Ink.Light)),
        [Model.Priest] = Hero(
            new Face(Brown, Hairdo.Bald, Ink) { Beard = Beard.Goatee, WarPaint = "#2cc4c0" },
            new Outfit(Cut.Robe, Hat.None, "#f1e8d2", "#1fa3a8", Gold),
            new Weapon(Kind.Ankh1H, Gold),
            m => Halo(m, Gold.Glowing(0.5f))),
        [Model.Northener] = Hero(
            new Face(Fair, Hairdo.Braids, "#f0cf62") { IsFemale = true, Eyes = "#2a7fd0", WarPaint = "#5aa7ea" },
            new Outfit(Cut.Hide, Hat.None, "#3474c4", "#5a4634", Steel) { Fur = Snow, IsSlim = true },
            new Weapon(Kind.IceSpear, Frost.Glowing(0.3f)),
            m => new Tailor(m, true).Cape("#c5d6e6", 0.72f)),
        [Model.Zavezoz] = Hero(
            new Face(Tanned.Light, Hairdo.Topknot, "#1d1b26") { Beard = Beard.Goatee },
            new Outfit(Cut.Lamellar, Hat.None, "#e07422", "#2a2733", Gold),
            new Weapon(Kind.Nodachi, Steel) { Haft = "#8e2230", Trim = Gold },
            m => Banner(m, "#2a2733", Gold)),
        [Model.HumanTwistedOneWerewolf] = Brute(1.2f, new Face("#6f6a78") { Visage = Visage.Wolf, Eyes = Poison }, "#5f7d35", Burly with { Head = 1.25f, Arms = (1.3f, 1.2f) }, t =>
        {
            t.Mane("#a5a1aa");
            t.Tail("#6f6a78", 0.1f, Snow);
        }),
        [Model.HumanTwistedOneBear] = Brute(1.3f, new Face("#6f4a2e") { Visage = Visage.Bear, Eyes = Poison }, "#5f7d35", Hulking with { Head = 1.35f }, t => t.Mane("#5f7d35", 0.2f)),
        [Model.HumanTwistedOneSnake] = new(SerpentMotions.Shared, m => Cobra(m, "#3f9a4e", "#d3d76a")) { Size = 1.45f },
        [Model.HumanRuzozavSqueaks] = new(QuadrupedMotions.Walking, Pig) { Size = 0.9f, Body = Stocky with { Legs = (0.55f, 1.2f) } },
        [Model.ZavezozDemon] = Person(
            1.3f,
            new Face("#c9302f", Hairdo.Wild, "#e8641e") { Visage = Visage.Goblin, Eyes = Lightning, Horns = Horns.Bull, HornPaint = Ink.Light },
            new Outfit(Cut.Lamellar, Hat.None, BlackIron, "#7e1c22", Gold) { Rank = 3, IsSpiked = true, Glow = Fire },
            new Weapon(Kind.Nodachi, BlackIron) { Glow = Fire, Scale = 1.2f },
            body: Burly,
            fine: true),
    };

    /// <summary>
    /// Any offhand selects the shield motions, whatever the main weapon is: the warrior with sword
    /// and shield moves by Grip.Shield, while the rogue, who has only a bow, moves by the grip of
    /// the bow. Size and Body are left at the defaults of Figure.
    /// </summary>
    private static Figure Hero(Face face, Outfit outfit, Weapon weapon, Action<MeshBuilder> signature, Weapon? offhand = null) =>
        new(BipedMotions.For(offhand is null ? Weapon.GripOf(weapon.Kind) : Grip.Shield), signature) { Hero = new HeroLook(face, outfit, weapon, offhand) };

    private static Figure Person(
        float size,
        Face face,
        Outfit outfit,
        Weapon? weapon = null,
        Weapon? offhand = null,
        Proportions? body = null,
        Bearing bearing = Bearing.Upright,
        bool fine = false,
        bool rises = false,
        Action<Tailor>? extra = null)
    {
        // The offhand is tested first, then the weapon. With neither, the figure fights with
        // claws, which is how a Brute gets its motions, since it passes no weapon.
        var grip = offhand is not null ? Grip.Shield : weapon is null ? Grip.Claws : Weapon.GripOf(weapon.Kind);
        return Biped(size, grip, bearing, body, rises, m =>
        {
            // Body, weapons and extras share one tailor and so one builder. The extras come last
            // and add to a dressed figure; only a floating one is drawn without legs.
            var tailor = new Tailor(m, fine);
            tailor.Person(face, outfit, weapon, offhand, hasLegs: bearing != Bearing.Floating);
            extra?.Invoke(tailor);
        }) with
        { PersonFace = face };
    }

    /// <summary>
    /// A body left null means the standard proportions. Grip, bearing and rises affect only the
    /// choice of motions here, so a change of stance that must show in the mesh belongs in the
    /// shape action.
    /// </summary>
    private static Figure Biped(float size, Grip grip, Bearing bearing, Proportions? body, bool rises, Action<MeshBuilder> shape) =>
        new(BipedMotions.For(grip, bearing, rises), shape) { Size = size, Body = body ?? Proportions.Standard };

    /// <summary>A bare, clawed and stooping body.</summary>
    private static Figure Brute(float size, Face face, Paint cloth, Proportions body, Action<Tailor> extra, bool rises = false) =>
        Person(size, face, new Outfit(Cut.Bare, Hat.None, cloth, cloth, cloth), body: body, bearing: Bearing.Hunched, rises: rises, extra: tailor =>
        {
            // Brutes get talons before their own extras, so an extra need only add what sets the
            // creature apart, such as a mane or a tail.
            tailor.Talons(Bone);
            extra(tailor);
        });

    private static void Scarf(MeshBuilder m, Paint cloth)
    {
        // The scope stays open until the method returns, so the cape is started with the chest
        // still selected.
        using var bone = m.On("Chest");
        m.Stack(cloth, 8, new(0, 1.47f, 0.01f, 0.22f, 0.19f), new(0, 1.6f, -0.02f, 0.15f, 0.145f));
        new Tailor(m, true).Cape(cloth, 0.6f);
    }

    /// <summary>
    /// The points describe one side only, with x from 0.05 to 0.39, and Both makes the pair. The
    /// bone is chosen inside the action so that each run of it starts on the chest.
    /// </summary>
    private static void Collar(MeshBuilder m, Paint cloth, Paint jewel) => m.Both(() =>
    {
        m.Bone = "Chest";
        m.Sheet(cloth, V(0.12f, 1.5f, 0.02f), V(0.36f, 1.8f, -0.1f), V(0.24f, 1.72f, -0.24f), V(0.05f, 1.48f, -0.18f));
        // The crystal starts 0.03 above the sheet's highest corner at (0.36, 1.8, -0.1), so the
        // two must be moved together.
        m.Crystal(jewel, V(0.36f, 1.83f, -0.1f), V(0.39f, 1.97f, -0.1f), 0.022f);
    });

    private static void Apron(MeshBuilder m)
    {
        m.Bone = "Spine";
        m.Blob("#e2d6c0", V(0, 1.13f, 0.09f), V(0.25f, 0.24f, 0.21f), 8);
        m.Blob("#a52a26", V(0.08f, 1.12f, 0.265f), V(0.06f, 0.08f, 0.03f), 5);
        // What follows hangs behind the back, at z near -0.3, and moves with the chest instead of
        // the spine. The bone is set without a scope, so Chest is still selected when the method
        // returns.
        m.Bone = "Chest";
        m.Blob("#b5563c", V(0.02f, 1.3f, -0.3f), V(0.17f, 0.22f, 0.14f), 7);
        m.Rod(Bone, V(0.02f, 1.4f, -0.3f), V(0.16f, 1.78f, -0.33f), 0.03f);
        m.Blob(Bone, V(0.17f, 1.8f, -0.33f), 0.06f);
    }

    private static void Halo(MeshBuilder m, Paint gold)
    {
        using var bone = m.On("Chest");
        // Everything below is laid out around a local origin behind the head and turned upright as
        // a whole. This scope closes before the bone's, since using declarations are disposed in
        // reverse order.
        using var place = m.At(V(0, 1.76f, -0.26f), V(90, 0, 0));
        m.Hoop(gold, default, 0.3f, 0.022f, 12);
        // Nine spikes share a 240 degree arc that starts at -120, which leaves a third of the hoop
        // bare. Their roots at 0.31 lie inside the hoop's band, 0.3 give or take 0.022, so no gap
        // shows.
        m.Around(9, _ => m.Spike(gold, V(0, 0, -0.31f), V(0, 0, -0.46f), 0.035f), 240, -120);
    }

    private static void Banner(MeshBuilder m, Paint cloth, Paint crest)
    {
        using var bone = m.On("Chest");
        m.Rod(Ink, V(0, 1.1f, -0.2f), V(0, 2.4f, -0.3f), 0.016f, sides: 4);
        // The edge at x = 0 follows the leaning pole: at height 1.8 the pole has reached z of
        // about -0.254 and the cloth hangs at -0.26. Tilt one and the other must follow.
        m.Sheet(cloth, V(0, 2.38f, -0.3f), V(0.3f, 2.38f, -0.38f), V(0.3f, 1.8f, -0.34f), V(0, 1.8f, -0.26f));
        // Halfway along the cloth at this height its z is about -0.323, so a crest centred at
        // -0.325 sits in the sheet and stands out on both faces.
        m.Blob(crest, V(0.15f, 2.14f, -0.325f), V(0.085f, 0.085f, 0.04f), 8);
    }
}
