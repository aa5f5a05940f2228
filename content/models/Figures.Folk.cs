/*
 * Describes the people, the undead and the companions as tables from model to Figure, with the
 * recipes they are made by. Person, Brute and Biped take a build, a bearing and what is worn or
 * held; the recipes here, such as Skeletal and Spirit, fix most of that and leave a few paints to
 * the entry. A shape is an action that dresses the body through a Tailor over the MeshBuilder it
 * is given. Companions also go through Ally or Pet, which add the Stages, four further actions
 * that each add one piece of finery.
 */
using static DizuzezoLegend.Content.Paints;
using static DizuzezoLegend.Content.Shapes;
using Kind = ServerData.EWieldedItemTypeId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

public static partial class Figures
{
    /// <summary>
    /// More than the Empire wears this: it is also the armour of WolfCompanion and the war paint of
    /// Berserker, so a new shade shows there too.
    /// </summary>
    private static readonly Paint EmpireBlue = "#2f5fb8";
    /// <summary>
    /// Entries vary this face using "with", which makes a copy, so the war paint of GoblinShaman
    /// does not reach the other goblins.
    /// </summary>
    private static readonly Face GoblinFace = new("#7fb53c") { Visage = Visage.Goblin, Eyes = Lightning };
    /// <summary>
    /// FlamefangRider is a Blackcap as well, and changes only the eyes, to Fire.
    /// </summary>
    private static readonly Face BlackcapFace = new("#9a8fb0") { Visage = Visage.Goblin, Eyes = Poison };

    /// <summary>
    /// Person takes the main weapon and then the one for the off hand. Wrappers work on a finished
    /// figure: Corrupted adds crystals to Owyn, and a "with" after the call sets SeenThrough on
    /// Entropia. GoblinWolf and FlamefangRider are built by Mounted from the beast's side, so they
    /// move as animals do, and take a Face and a cloth but no Outfit.
    /// </summary>
    private static Dictionary<Model, Figure> Folk() => new()
    {
        [Model.NorthernEmpireSoldier] = Person(1, new Face(Fair), new Outfit(Cut.Tunic, Hat.Cone, EmpireBlue, Iron, Steel), new Weapon(Kind.Sword1H, Steel), new Weapon(Kind.Shield, EmpireBlue) { Trim = Steel }),
        [Model.NorthernEmpireArcher] = Person(0.97f, new Face(Fair), new Outfit(Cut.Leather, Hat.Hood, EmpireBlue.Light, Leather, Snow), new Weapon(Kind.Bow, Wood), extra: t => t.Quiver(DarkLeather, Snow)),
        [Model.NorthernEmpireVeteran] = Person(1.12f, new Face(Fair, Hair: "#b8b4ac") { Beard = Beard.Long }, new Outfit(Cut.Plate, Hat.Horned, Iron, EmpireBlue, Steel), new Weapon(Kind.Axe2H, Steel), body: Burly),
        [Model.NorthernEmpireMage] = Person(1, new Face(Fair, Hairdo.Long, "#e6d28a") { IsFemale = true }, new Outfit(Cut.Robe, Hat.Circlet, EmpireBlue, Snow, Steel) { IsSlim = true }, new Weapon(Kind.Staff2H, Frost)),
        [Model.NorthernEmpireGeneral] = Person(2, new Face(Fair), new Outfit(Cut.Plate, Hat.GreatHelm, Steel, EmpireBlue, Gold) { Rank = 3, Cape = EmpireBlue, Fur = Snow, Glow = Frost }, new Weapon(Kind.Sword2H, Steel, 3) { Trim = Gold, Glow = Frost }, body: Burly, fine: true),
        [Model.NorthernEmpireCaptain] = Person(2, new Face(Fair, Hairdo.Short, "#6b3a20") { Beard = Beard.Short }, new Outfit(Cut.Lamellar, Hat.Crested, Iron, "#9c2430", Bronze) { Rank = 2, Cape = "#9c2430", Fur = "#5a4634" }, new Weapon(Kind.Flail1H, Iron, 2) { Trim = Bronze }, new Weapon(Kind.Shield, EmpireBlue, 1) { Trim = Bronze }, body: Burly, fine: true),
        [Model.EvilZod] = Person(1.6f, new Face("#4b3f70", Hairdo.Mohawk, Blood) { Visage = Visage.Elf, Eyes = Blood, Horns = Horns.Swept }, new Outfit(Cut.Harness, Hat.None, BlackIron, "#8c1230", Iron) { Rank = 3, IsSpiked = true, Glow = Blood }, new Weapon(Kind.Moonblade, BlackIron) { Glow = Blood }, fine: true, extra: t => t.Wings(Ink.Light, "#8c1230")),
        [Model.BlackMage] = Person(1.1f, new Face(Ink) { Visage = Visage.Shade, Eyes = Magic }, new Outfit(Cut.Robe, Hat.Pointed, "#33294a", "#8a3fd0", Gold), new Weapon(Kind.Staff2H, Magic, 2), body: Gaunt),
        [Model.Druid] = Person(1.08f, new Face(Tanned, Hairdo.Long, "#d8d2c0") { IsFemale = true, Horns = Horns.Antlers, Eyes = Soul }, new Outfit(Cut.Robe, Hat.None, "#4f8038", "#6b4a2c", Bone) { IsSlim = true }, new Weapon(Kind.Staff2H, Soul, 2)),
        [Model.DizazovuvCitizen] = Person(0.88f, new Face(Brown, Hairdo.Braids, Ink) { IsFemale = true }, new Outfit(Cut.Tunic, Hat.None, "#d9a441", "#2aa5a0", Linen) { IsSlim = true }, new Weapon(Kind.Sword1H, Steel, 2)),
        [Model.Owyn] = Corrupted(Person(2, new Face(Pale, Hairdo.Long, Snow) { IsFemale = true, Eyes = Magic }, new Outfit(Cut.Plate, Hat.Crown, BlackIron, "#6f2fb0", Steel) { Rank = 3, IsSpiked = true, Glow = Magic, Cape = "#43206e", Fur = Snow }, new Weapon(Kind.Hammer2H, BlackIron, 1) { Glow = Magic, Scale = 1.15f }, body: Burly, fine: true)),
        [Model.Entropia] = Sorceress(2.1f, "#3a2a8a", Magic) with { SeenThrough = true },
        [Model.Goblin] = Goblin(0.74f, GoblinFace, new Outfit(Cut.Rags, Hat.None, Leather, "#a5402c", Leather), new Weapon(Kind.Sword1H, Rust, 2) { Scale = 0.8f }),
        [Model.GoblinShaman] = Goblin(0.76f, GoblinFace with { Hairdo = Hairdo.Mohawk, Hair = "#e8432e", WarPaint = Snow }, new Outfit(Cut.Hide, Hat.None, "#a5402c", Leather, Bone), new Weapon(Kind.Staff2H, Fire, 2) { Scale = 0.75f }),
        [Model.GoblinWarchief] = Person(1.35f, GoblinFace with { Skin = "#5f9a30", WarPaint = "#c42a22" }, new Outfit(Cut.Harness, Hat.Horned, Rust, "#a5402c", Bone) { Rank = 2, IsSpiked = true, Fur = "#5a4634" }, new Weapon(Kind.Axe2H, Iron, 1), body: Burly with { Head = 1.4f, Legs = (0.7f, 1.2f) }, bearing: Bearing.Hunched, fine: true),
        [Model.Blackcap] = Goblin(0.76f, BlackcapFace, new Outfit(Cut.Rags, Hat.Mushroom, "#3a3050", "#57406e", Bone), new Weapon(Kind.Polearm1H, Bone) { Scale = 0.7f }),
        [Model.BlackcapShaman] = Goblin(0.84f, BlackcapFace with { Beard = Beard.Long, Hair = Snow }, new Outfit(Cut.Robe, Hat.Mushroom, "#7a2f9a", "#3a3050", Bone) { Glow = Poison }, new Weapon(Kind.Staff2H, Poison, 1) { Scale = 0.8f }),
        [Model.GoblinWolf] = Mounted(1.2f, Wolf("#6d6258"), GoblinFace, "#a5402c"),
        [Model.FlamefangRider] = Mounted(1.3f, Flamefang, BlackcapFace with { Eyes = Fire }, BlackIron),
    };

    /// <summary>
    /// Skeletal and Spirit choose the grip from the weapon, so an entry names only the weapon.
    /// Bonequake replaces its Body outright, so the head of 1.12 that Skeletal gives is lost, and
    /// the entry has to state its own head of 1.2 along with the hands.
    /// </summary>
    private static Dictionary<Model, Figure> Undead() => new()
    {
        [Model.Zombie] = Person(1, new Face("#86a178", Hairdo.Short, "#3b3a30") { Visage = Visage.Skull, Eyes = Poison }, new Outfit(Cut.Rags, Hat.None, "#6d5a7a", "#54483a", Leather), bearing: Bearing.Shambling, rises: true),
        [Model.ZombieBrute] = Brute(1.35f, new Face("#8aa07c") { Visage = Visage.Skull, Eyes = Poison }, "#54483a", Hulking, t => t.Mane(Bone, 0.32f, 0.06f), rises: true),
        [Model.Mummy] = Person(1.05f, new Face("#cdbd94") { Visage = Visage.Machine, Eyes = Soul }, new Outfit(Cut.Wraps, Hat.Headdress, "#cdbd94", "#1f8f9a", Gold), body: Gaunt, bearing: Bearing.Shambling, rises: true),
        [Model.Ghost] = Spirit(1, "#8fe6d0", Soul, Hat.Hood),
        [Model.Specter] = Spirit(1.15f, "#6a55b8", Magic, Hat.Hood, new Weapon(Kind.Polearm2H, Steel, 1) { Glow = Magic, Haft = Ink }),
        [Model.FrostSpirit] = Spirit(1.05f, "#a8dcff", Frost, Hat.Crown, extra: t => t.Mane(Frost, 0.4f, 0.07f)),
        [Model.Deceaser] = Spirit(1.4f, "#3a2f3c", Blood, Hat.Beak, new Weapon(Kind.Polearm2H, BlackIron, 1) { Glow = Blood, Haft = Bone }),
        [Model.Sandman] = Biped(1.25f, Grip.Claws, Bearing.Floating, Hulking with { Legs = (1, 1) }, true, m => Whirlwind(m, "#d9b068", Frost, fine: false)),
        [Model.SandGod] = Biped(2.1f, Grip.Claws, Bearing.Floating, Hulking with { Legs = (1, 1), Head = 1.15f }, true, SandGod),
        [Model.TwistedSandBoss] = Biped(2.3f, Grip.Claws, Bearing.Floating, Hulking with { Legs = (1, 1), Head = 1.2f }, true, m => Whirlwind(m, "#b98850", Magic, fine: true)) with { SeenThrough = true },
        [Model.Skeleton] = Skeletal(1, Blood, new Weapon(Kind.Sword1H, Rust), Hat.None, "#5a3a30", new Weapon(Kind.Shield, Wood)),
        [Model.SkeletalJavelinThrower] = Skeletal(1, Blood, new Weapon(Kind.Polearm1H, Rust) { Scale = 0.85f }, Hat.Cone, "#7a5a2c"),
        [Model.SummonedSkeleton] = Skeletal(0.88f, Soul, null, Hat.None, "#1f7f78"),
        [Model.SummonedSkeletonSword] = Skeletal(0.92f, Soul, new Weapon(Kind.Sword1H, Steel) { Glow = Soul }, Hat.Cap, "#1f7f78"),
        [Model.SummonedSkeletonMageFire] = Skeletal(0.9f, Fire, new Weapon(Kind.Staff2H, Fire), Hat.Hood, "#b3401f"),
        [Model.SummonedSkeletonMageCold] = Skeletal(0.9f, Frost, new Weapon(Kind.Staff2H, Frost, 1), Hat.Hood, "#3a7fc4"),
        [Model.SummonedSkeletonMageLightning] = Skeletal(0.9f, Lightning, new Weapon(Kind.Staff2H, Lightning, 2), Hat.Hood, "#b59a2a"),
        [Model.SummonedUndaedChampion] = Person(1.3f, Skull(Soul), new Outfit(Cut.Plate, Hat.Horned, Iron, "#1f7f78", Bone) { Rank = 2, Glow = Soul }, new Weapon(Kind.Axe2H, Steel) { Glow = Soul }, body: Burly, rises: true),
        [Model.DeathKnight] = Person(1.35f, Skull(Frost), new Outfit(Cut.Plate, Hat.GreatHelm, BlackIron, "#5a1f2c", Iron) { Rank = 2, IsSpiked = true, Glow = Frost, Cape = "#5a1f2c" }, new Weapon(Kind.Sword2H, BlackIron, 3) { Glow = Frost }, body: Burly, rises: true),
        [Model.Bonequake] = Skeletal(1.6f, Fire, new Weapon(Kind.Mace2H, Bone) { IsSpiked = true, Trim = Iron }, Hat.Horned, "#5a3a30") with { Body = Hulking with { Head = 1.2f, Hands = 1.3f } },
    };

    /// <summary>
    /// Each entry goes through Pet if it walks on four legs or is built as a Beast, and through
    /// Ally if it is built on two, and the last paint of light colours what its Stages add. Pet
    /// overrules two things that an entry may bring: the beast gets 8 sides, and the head is set to
    /// 1.5, so the 1.3 of Stocky does not count for Stompy or Axel. Entropiala swaps the Body of
    /// Sorceress before Ally wraps it, and Ally leaves that Body alone.
    /// </summary>
    private static Dictionary<Model, Figure> Companions() => new()
    {
        [Model.WolfCompanion] = Pet(0.72f, Wolf("#a9b2c0") with { Eyes = Frost }, EmpireBlue, Frost),
        [Model.Dragonling] = Pet(0.55f, Dragon("#e0522a", "#ffcf70", Lightning) with { Snout = 0.16f }, Gold, Fire, hovers: true),
        [Model.Stompy] = Pet(0.8f, new Beast("#8f9bb0", "#c9cfd8") { Snout = 0.2f, SnoutWidth = 0.1f, Ears = V(0.2f, 0.24f, -0.08f), Tail = Tail.Stub }, Bronze, Lightning, Stocky, NoseHorn),
        [Model.BeastOfPurrity] = Pet(0.8f, Cat(Snow, Gold.Glowing(0.2f)) with { Eyes = Frost }, Gold, Frost),
        [Model.Rusty] = Ally(Tree(0.62f, "#8a5a36", "#e07a26", Lightning), Lightning),
        [Model.GoblinSharpshooter] = Ally(Goblin(0.68f, GoblinFace, new Outfit(Cut.Leather, Hat.Cap, "#2f7fa0", Leather, Bronze), new Weapon(Kind.Bow, Wood) { Scale = 0.8f }), Poison),
        [Model.KnightOfPurity] = Ally(Person(0.86f, new Face(Fair), new Outfit(Cut.Plate, Hat.GreatHelm, Snow.Metal, "#3f8fe0", Gold), new Weapon(Kind.Sword1H, Steel) { Glow = Frost }, new Weapon(Kind.Shield, Snow, 1) { Trim = Gold }, fine: true), Frost),
        [Model.Entropiala] = Ally(Sorceress(0.7f, "#b0409a", Magic) with { Body = new Proportions { Head = 1.4f } }, Magic),
        [Model.Enchanter] = Ally(Person(0.74f, new Face(Fair, Hair: Snow) { Beard = Beard.Long }, new Outfit(Cut.Robe, Hat.Pointed, "#2f6fd0", Snow, Gold), new Weapon(Kind.Staff2H, Lightning, 1) { Scale = 0.8f }, body: Small, fine: true), Lightning),
        [Model.KissFromBeyond] = Ally(Spirit(0.8f, "#f0a0d0", Glow("#ff5fb0"), Hat.Crown), Glow("#ff5fb0")),
        // A wolverine, dark and low, with the pale band down its flanks and the claws that its swipes and blades come from.
        [Model.Axel] = Pet(0.7f, new Beast("#4a3022", "#d8a860") { Snout = 0.16f, SnoutWidth = 0.08f, Ears = V(0.14f, 0.17f, -0.05f), HasRoundEars = true, Tail = Tail.Bushy, Mane = "#c98a40", Eyes = Fire }, Bronze, Fire, Stocky),
        [Model.Mechanus] = Ally(Person(0.85f, new Face(Bronze) { Visage = Visage.Machine, Eyes = Frost, Horns = Horns.Small, HornPaint = Steel }, new Outfit(Cut.Plate, Hat.None, Bronze, Iron, Steel) { Rank = 1, Glow = Frost }, body: Hulking, fine: true), Frost),
        [Model.DarkElfArcher] = Ally(Person(0.88f, new Face("#7f78a8", Hairdo.Long, Snow) { Visage = Visage.Elf, IsFemale = true, Eyes = Blood }, new Outfit(Cut.Leather, Hat.Circlet, "#4a2f78", Ink.Light, Steel) { IsSlim = true }, new Weapon(Kind.Bow, BlackIron, 2) { Glow = Magic }, fine: true), Magic),
        [Model.PrimeOwyn] = Ally(Person(0.95f, new Face(Fair, Hairdo.Long, "#e6c560") { IsFemale = true }, new Outfit(Cut.Plate, Hat.Circlet, Gold, "#f1e8d2", Steel) { Rank = 1, Fur = Snow }, new Weapon(Kind.Hammer2H, Steel, 1) { Glow = Lightning }, fine: true), Lightning),
        // The marsh shaman, in hides and a headdress of bone, with the staff that calls his swamp.
        [Model.KingVrong] = Ally(Person(0.95f, new Face("#3d3a44", Hair: "#9a8a80") { Visage = Visage.Ape, Eyes = Poison }, new Outfit(Cut.Hide, Hat.Headdress, "#4f6b34", "#6b4a2c", Bone) { Glow = Poison }, new Weapon(Kind.Staff2H, Poison, 1) { Scale = 0.85f }, body: Hulking with { Head = 1.3f }, bearing: Bearing.Hunched, fine: true), Poison),
        [Model.Remedy] = Ally(Person(0.66f, new Face(Fair, Hairdo.Ponytail, "#6fd08a") { Visage = Visage.Elf, IsFemale = true }, new Outfit(Cut.Tunic, Hat.Circlet, "#f4f0dc", "#58b368", Gold) { IsSlim = true }, new Weapon(Kind.Wand1H, Soul, 1), body: new Proportions { Head = 1.4f, Wings = 0.7f }, bearing: Bearing.Flying, fine: true, extra: t => t.Wings(Snow, Soul.Glowing(0.4f), feathered: true)), Soul),
        [Model.Berserker] = Ally(Person(0.95f, new Face("#e0a080", Hairdo.Mohawk, "#e8432e") { Beard = Beard.Long, WarPaint = EmpireBlue }, new Outfit(Cut.Harness, Hat.None, Leather, "#8e2230", Steel), new Weapon(Kind.Cleaver, Iron, 1), body: Burly, fine: true), Blood),
    };

    /// <summary>
    /// Only the eyes tell these skulls apart. Skeletal uses this face, and so do the armoured dead,
    /// who are made by Person.
    /// </summary>
    private static Face Skull(Paint eyes) => new(Bone) { Visage = Visage.Skull, Eyes = eyes };

    /// <summary>
    /// An archer stands upright and the others stoop: GoblinSharpshooter with its bow gets Upright,
    /// Goblin with its sword gets Hunched. GoblinWarchief calls Person itself, because its build is
    /// Burly rather than Small.
    /// </summary>
    private static Figure Goblin(float size, Face face, Outfit outfit, Weapon weapon) =>
        Person(size, face, outfit, weapon, body: Small, bearing: weapon.Kind == Kind.Bow ? Bearing.Upright : Bearing.Hunched);

    /// <summary>
    /// One light serves the eyes, the glow of the outfit and the staff, while the robe paint also
    /// tints the wings. Entropia and her small likeness Entropiala both come from here, at 2.1 and
    /// 0.7, so a change reaches friend and foe alike.
    /// </summary>
    private static Figure Sorceress(float size, Paint robe, Paint light) => Person(
        size,
        new Face(Pale, Hairdo.Long, "#1d1838") { IsFemale = true, Eyes = light, Horns = Horns.Ram, HornPaint = Gold },
        new Outfit(Cut.Robe, Hat.Circlet, robe, Ink.Light, Gold) { IsSlim = true, Rank = 3, Glow = light },
        new Weapon(Kind.Staff2H, light) { Trim = Gold, Haft = Ink.Light },
        bearing: Bearing.Floating,
        fine: true,
        extra: tailor => tailor.Wings(Gold, robe.Glowing(0.35f), feathered: true));

    /// <summary>
    /// The grip is settled in order: anything in the off hand gives Shield, no weapon gives Claws,
    /// and otherwise the kind of weapon decides. So Skeleton, with sword and shield, gets Shield,
    /// SummonedSkeleton gets Claws, and the mages get the grip of a Staff2H.
    /// </summary>
    private static Figure Skeletal(float size, Paint eyes, Weapon? weapon, Hat hat, Paint cloth, Weapon? offhand = null) =>
        Biped(size, offhand is not null ? Grip.Shield : weapon is null ? Grip.Claws : Weapon.GripOf(weapon.Kind), Bearing.Upright, new Proportions { Head = 1.12f }, true, m =>
        {
            // Made inside the action, since a Tailor works on the one MeshBuilder that this run
            // was given.
            var tailor = new Tailor(m, fine: false);
            tailor.Bones(Bone);
            tailor.Head(Skull(eyes));
            // The outfit is only a carrier for the hat and its paints. Its cut is not worn, as
            // nothing but Headwear receives it; the body stays bare bone with a loincloth.
            tailor.Headwear(new Outfit(Cut.Rags, hat, cloth, cloth.Dark, Rust));
            tailor.Loincloth(cloth);
            // The hood stands for a caster here: the three summoned mages have one, and with it a
            // cape in the same cloth.
            if (hat == Hat.Hood)
                tailor.Cape(cloth, 0.55f);
            // Takes the same weapon and off hand that chose the grip above, so what is held and
            // how it is held must be changed together.
            tailor.Arm(weapon, offhand);
        });

    /// <summary>
    /// Without a weapon a spirit fights with Claws, as Ghost does. It has no pelvis or legs; a wisp
    /// trails below the torso, which goes with the Floating bearing.
    /// </summary>
    private static Figure Spirit(float size, Paint shroud, Paint light, Hat hat, Weapon? weapon = null, Action<Tailor>? extra = null) =>
        Biped(size, weapon is null ? Grip.Claws : Weapon.GripOf(weapon.Kind), Bearing.Floating, Gaunt with { Head = 1.15f }, true, m =>
        {
            // The shroud is made to glow before anything is cut from it, so the lighter and darker
            // parts below all start from the glowing cloth.
            var (tailor, cloth) = (new Tailor(m, fine: false), shroud.Glowing(0.25f));
            // The hat also picks the face: a Crown sits on a skull, as on FrostSpirit, while Hood
            // and Beak go over a Shade.
            tailor.Head(new Face(cloth.Light) { Visage = hat == Hat.Crown ? Visage.Skull : Visage.Shade, Eyes = light });
            tailor.Headwear(new Outfit(Cut.Robe, hat, cloth, cloth, light.Glowing(0.5f)));
            tailor.Torso(cloth);
            tailor.UpperArms(cloth);
            tailor.Forearms(cloth.Dark, 1.3f);
            tailor.Hands(cloth.Light, 0.8f);
            tailor.Talons(light);
            tailor.Wisp(cloth, light.Glowing(0.7f));
            tailor.Cape(cloth.Dark, 0.5f);
            tailor.Arm(weapon);
            // Runs last, over a dressed and armed body, and is skipped when null. FrostSpirit uses
            // it for its mane.
            extra?.Invoke(tailor);
        });

    /// <summary>
    /// Sandman and TwistedSandBoss share this body. Besides the detail of the Tailor, "fine"
    /// decides the headdress, the paint of the mane, the shoulder plates and the storm below, so
    /// Sandman does without those plates and that storm.
    /// </summary>
    private static void Whirlwind(MeshBuilder m, Paint sand, Paint light, bool fine)
    {
        var tailor = new Tailor(m, fine);
        // Only Headwear and Shoulders are given this outfit, so the torso and arms stay sand in
        // spite of its Plate cut.
        var gilt = new Outfit(Cut.Plate, fine ? Hat.Headdress : Hat.None, Gold, light.Glowing(0.2f), Gold) { Rank = 2, Glow = light };
        tailor.Head(new Face(sand) { Visage = Visage.Bark, Eyes = light });
        tailor.Headwear(gilt);
        tailor.Torso(sand);
        tailor.UpperArms(sand);
        tailor.Forearms(sand.Dark, 1.25f);
        tailor.Hands(sand);
        tailor.Wisp(sand, sand.Dark);
        tailor.Core(light);
        tailor.Mane(fine ? light : sand.Dark, 0.25f, 0.08f);
        if (fine)
        {
            tailor.Shoulders(gilt);
            Vortex(m, sand, light);
        }
        // Bone is named here because the pieces above were placed by the Tailor and Vortex. It
        // keeps this value after the method ends.
        m.Bone = "Hips";
        // Each lump sits a step higher and a little farther out than the last, from 0.3 up to 0.74
        // and from 0.3 out to 0.38, so the ring becomes a rising spiral.
        m.Around(5, i => m.Blob(sand.Dark, V(0, 0.3f + i * 0.11f, 0.3f + i * 0.02f), 0.06f, 4, 0.2f));
    }

    /// <summary>
    /// The god of the yellow sea: a jackal's head under a gilded headdress, ram's horns of gold, turquoise eyes and heart, and a sun disc
    /// of gold rayed about the back of its head, which no other body has; below the waist it is a whirl of sand with stones in it.
    /// </summary>
    private static void SandGod(MeshBuilder m)
    {
        // Turquoise is the one light of this body: eyes, core, shoulder glow, inner hoop and the
        // lit stones of the storm take it from here.
        Paint sand = "#cf9c58", turquoise = Glow("#35e0d4");
        // The height of the middle of the disc, about the crown of the head.
        const float Halo = 1.72f;
        var tailor = new Tailor(m, fine: true);
        var gilt = new Outfit(Cut.Plate, Hat.Headdress, Gold, "#2a8f92", Gold) { Rank = 3, Glow = turquoise };
        tailor.Head(new Face(sand) { Visage = Visage.Wolf, Eyes = turquoise, Horns = Horns.Ram, HornPaint = Gold });
        tailor.Headwear(gilt);
        tailor.Torso(sand);
        tailor.UpperArms(sand);
        // The forearms are gold while the upper arms and hands are sand, so they read as bracers
        // without a piece of their own.
        tailor.Forearms(Gold, 1.2f);
        tailor.Hands(sand.Dark);
        tailor.Wisp(sand, sand.Dark);
        tailor.Core(turquoise);
        tailor.Shoulders(gilt);
        // Replaces legs together with the wisp above, and comes from the same method as the storm
        // of TwistedSandBoss.
        Vortex(m, sand, turquoise);
        using (m.On("Head"))
        {
            // A hoop lies flat, as the bands in Vortex do, so it is tipped by 90 degrees to stand
            // upright. The 0.3 backward puts the disc behind the head.
            using (m.At(V(0, Halo, -0.3f), V(90, 0, 0)))
            {
                m.Hoop(Gold, default, 0.42f, 0.05f, 14);
                m.Hoop(turquoise, default, 0.3f, 0.025f, 12);
            }

            // Ten rays at steps of 36 degrees close the circle. Ray 0 has a sine of 0 and a cosine
            // of 1, so it points straight up, from 2.18 to 2.38. A different number of rays needs
            // a different step.
            for (int ray = 0; ray < 10; ray++)
            {
                var (sin, cos) = MathF.SinCos(ray * 36 * Maths.DegToRad);
                // The tilt of the disc has ended by now, so the points are in the upright frame of
                // the head and must add Halo themselves. They start at 0.46, close about the outer
                // hoop of 0.42.
                m.Spike(Gold, V(sin * 0.46f, Halo + cos * 0.46f, -0.31f), V(sin * 0.66f, Halo + cos * 0.66f, -0.32f), 0.045f);
            }
        }
    }

    /// <summary>Violet crystals that have grown out of the king's left shoulder and through his crown: the corruption that took him.</summary>
    private static Figure Corrupted(Figure figure) => figure with
    {
        Shape = figure.Shape + (m =>
        {
            // The figure's own shape runs first and the crystals are added after it. The figure
            // passed in is not changed, as "with" returns a copy that keeps the Body, Size and the
            // rest.
            Paint crystal = Magic.Glowing(0.6f);
            using (m.On("Chest"))
            {
                // The four share a root near the left shoulder, which is at negative x, and part
                // towards their tips: up to 2.3 at the highest and out to -0.72 at the widest. The
                // differing shades keep neighbours distinct.
                m.Crystal(crystal, V(-0.3f, 1.5f, -0.05f), V(-0.52f, 2.12f, -0.12f), 0.09f, 5);
                m.Crystal(crystal.Shade(0.85f), V(-0.26f, 1.5f, -0.12f), V(-0.34f, 2.3f, -0.28f), 0.11f, 5);
                m.Crystal(crystal, V(-0.36f, 1.42f, 0.02f), V(-0.72f, 1.78f, 0.02f), 0.07f, 4);
                m.Crystal(crystal.Shade(0.9f), V(-0.18f, 1.48f, -0.18f), V(-0.12f, 1.98f, -0.42f), 0.07f, 4);
            }
            // This one is on another bone, so it turns with the head and the crown while the
            // others stay with the chest.
            using (m.On("Head"))
                m.Crystal(crystal, V(0.05f, 1.9f, -0.02f), V(0.1f, 2.42f, -0.06f), 0.06f, 4);
        }),
    };

    /// <summary>The funnel of a storm that the body rises from: bands of sand widening upward, each turned on the last, with stones caught in it.</summary>
    private static void Vortex(MeshBuilder m, Paint sand, Paint light)
    {
        // Held until the method returns, so the bands and the stones all follow the hips; a caller
        // that goes on to add pieces elsewhere should name its own bone.
        using var bone = m.On("Hips");
        for (int band = 0; band < 6; band++)
        {
            // The share runs from 0 to 1 over the six bands, so the 5 must stay one less than
            // their number. Height grows evenly from 0.06 to 0.86, but the radius grows with the
            // square: 0.14 at the foot, about 0.21 at band 2 and 0.6 at the top, which gives the
            // funnel its flare.
            float share = band / 5f, y = 0.06f + share * 0.8f, radius = 0.14f + share * share * 0.46f;
            // Sine and cosine of the band number push each hoop up to 0.03 off centre and tilt it
            // by up to 7 degrees. The wobble looks uneven, yet it comes out the same each time the
            // mesh is built.
            using (m.At(V(0.03f * MathF.Sin(band * 1.9f), y, 0.03f * MathF.Cos(band * 1.9f)), V(7 * MathF.Sin(band * 2.3f), band * 37, 7 * MathF.Cos(band * 2.3f))))
                m.Hoop(band % 2 == 0 ? sand : sand.Dark, default, radius, 0.045f + share * 0.03f, 9);
        }
        for (int stone = 0; stone < 7; stone++)
        {
            // Seven stones at steps of 51 degrees go nearly once round, while they climb from 0.2
            // to 0.92 and move out from 0.3 to 0.78.
            float turn = stone * 51 * Maths.DegToRad, y = 0.2f + stone * 0.12f, reach = 0.3f + stone * 0.08f;
            // Stones 0, 3 and 6 take the light and the others a darker sand; the sizes go 0.05 and
            // 0.08 in turn.
            m.Blob(stone % 3 == 0 ? light : sand.Shade(0.7f), V(MathF.Sin(turn) * reach, y, MathF.Cos(turn) * reach), 0.05f + stone % 2 * 0.03f, 4, 0.3f);
        }
    }

    /// <summary>A two-legged companion earns a cape, then shoulder plates, then a ring of lights.</summary>
    private static Figure Ally(Figure figure, Paint light)
    {
        // Worn only by the stage that adds Shoulders. Each stage makes a Tailor of its own and
        // relies on nothing that another stage has left behind, but their order in the list is the
        // order in which they are earned.
        var finery = new Outfit(Cut.Plate, Hat.None, Gold, Gold, Steel) { Rank = 2, Glow = light };
        // Only Stages is replaced, so the shape, build and motions of the figure stay as its
        // recipe made them. The cape takes the light with its glow set to 0 and darkened, so that
        // it hangs as plain cloth beside the lit core.
        return figure with
        {
            Stages =
            [
                m => new Tailor(m, true).Core(light, 0.04f),
                m => new Tailor(m, true).Cape(light.Glowing(0).Dark),
                m => new Tailor(m, true).Shoulders(finery),
                m => Halo(m, light),
            ],
        };
    }

    /// <summary>A four-legged companion wears a charm, and earns barding, then spines, then horns of light.</summary>
    private static Figure Pet(float size, Beast beast, Paint armour, Paint light, Proportions? body = null, Action<MeshBuilder>? extra = null, bool hovers = false) =>
        Animal(size, beast with { Sides = 8 }, (body ?? Proportions.Standard) with { Head = 1.5f }, extra) with
        {
            Motions = hovers ? QuadrupedMotions.Hovering : QuadrupedMotions.Walking,
            Stages =
            [
                m => Beast.OnHead(m, () => m.Crystal(light, V(0, 0.1f, 0.13f), V(0, 0.22f, 0.08f), 0.025f)),
                m => Beast.Barding(m, armour, Steel),
                m => Beast.Ridge(m, light, 0.3f),
                m => Beast.OnHead(m, () => m.Both(() => m.Horn(light, V(0.06f, 0.12f, 0.03f), V(0.2f, 0.3f, 0.05f), V(0.12f, 0.48f, -0.1f), 0.035f))),
            ],
        };
}
