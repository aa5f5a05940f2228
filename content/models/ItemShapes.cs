/*
 * Works out an item's shape and colours from its row, with no art stored per item. Words in the
 * item's name pick materials and variants from ordered tables, and a seed hashed from the name
 * settles what the words leave open, so the same item looks the same each time. WeaponOf and
 * OutfitOf give descriptions that Armoury and Tailor turn into meshes. Display chooses the drawing
 * for each sort of row, Loose centres and scales the result, and Picture photographs it for an
 * icon.
 */
using static DizuzezoLegend.Content.Paints;
using static DizuzezoLegend.Content.Shapes;
using Kind = ServerData.EWieldedItemTypeId;

namespace DizuzezoLegend.Content;

/// <summary>Derives how an item looks from its row: its name gives the materials, its act and its tier the ornament.</summary>
public static class ItemShapes
{
    /// <summary>
    /// The first row with a word found anywhere in the name wins, so order is priority: a name with
    /// both Fire and Bow is fiery, not wooden. Matching respects case, hence both Bow and bow, and
    /// takes stems such as Deadl. A null light means the material does not glow by itself.
    /// </summary>
    private static readonly (string[] Words, Paint Body, Paint? Light)[] Materials =
    [
        (["Twisted", "Doom", "Obsidian", "Deathless"], Metal("#4a3868"), Magic),
        (["Demonic", "Blood", "Hell", "Massacring", "Torturing", "Deadl", "Hungry", "Ruby"], Metal("#8e2630"), Blood),
        (["Dragon", "Fire", "Flame", "Exploding", "Unstoppable"], Metal("#b8452a"), Fire),
        (["Crystal", "Ice", "Cold", "Skadi", "Frost", "Rain", "Sapphire"], Metal("#8fcdf0"), Frost),
        (["Poison", "Snake", "Emerald", "Gluttonous"], Metal("#4f9a48"), Poison),
        (["Storm", "Cloud", "Beaming", "Stunning", "Instant", "Topaz", "Indomitable"], Metal("#5a6fb0"), Lightning),
        (["Runic", "Ancient", "Soul", "Shaman"], Iron, Soul),
        (["Gold", "Ankh", "Elegant", "Mighty", "Greed", "Final", "Master", "Philosophers"], Gold, null),
        (["Sand", "Desert", "Trident"], Bronze, null),
        (["Bone", "Skeletal"], Bone, null),
        (["Stone", "Rock", "Maul"], Stone, null),
        (["Rusty", "Broken"], Rust, null),
        (["Wooden", "Plank", "Club", "Bow", "bow"], Wood.Light, null),
        (["Heater", "Viking"], "#a8323a", null),
        (["Oval", "Round", "Grimoire"], "#2f5fa8", null),
        (["Heavy", "Brutal", "Assassins", "Iron"], Iron, null),
    ];

    /// <summary>
    /// Here too the first word found wins, in the order of the table and not of the name.
    /// </summary>
    private static readonly (string Word, int Variant)[] Variants =
    [
        ("Plank", 2), ("Heater", 1), ("Buckler", 0), ("RoundShield", 0), ("Oval", 2), ("VikingShield", 0), ("CrystalBall", 0), ("Pyramid", 1),
        ("Dodecahedron", 2), ("Grimoire", 3), ("Cutlass", 2), ("Trident", 1), ("Mace", 2), ("MorningStar", 2), ("Hammer", 0), ("Gnarled", 2), ("Halberd", 0),
    ];

    public static Weapon WeaponOf(ServerData.CWieldedItemConfig row)
    {
        var name = row.Id.ToString();
        var (body, light) = MaterialOf(name, Steel);
        var seed = SeedOf(name);
        // The seed is used only when no word matches, so a listed 0 remains 0. Without a match the
        // variant can be any number up to 9972, and the drawing code has to cope with that whole
        // range.
        var variant = Variants.Where(known => name.Contains(known.Word)).Select(known => known.Variant).FirstOrDefault(seed);
        var isCaster = row.WieldedType.Id is Kind.Wand1H or Kind.Staff2H or Kind.MagicFocus;
        // Casters and exalted items must glow even if their material does not. This has to come
        // before the haft is chosen below, which gives dark leather to a glowing weapon that is
        // not a caster's.
        if (light is null && (isCaster || IsExalted(row)))
            light = LightOf(seed);
        // A twin has the seed and variant of its plain item and differs by a body mixed 45% toward
        // black iron. Trim is gold for exalted or Act 4 items, bronze for Act 2 and iron
        // otherwise. The scale factors multiply, so a legendary dagger comes to 0.78 × 1.12, about
        // 0.87.
        return new Weapon(row.WieldedType.Id, IsTwin(row) ? body.Mix(BlackIron, 0.45f) : body, variant)
        {
            Glow = light,
            Trim = IsExalted(row) || row.ActId == EActId.Act4 ? Gold : row.ActId == EActId.Act2 ? Bronze : Iron,
            Haft = light is null || isCaster ? Wood : DarkLeather,
            IsSpiked = row.IsLegendary || new[] { "Spiked", "Twisted", "Demonic", "Brutal", "Dragon", "Razor" }.Any(name.Contains),
            Scale = (name.Contains("Dagger") || name.StartsWith("ShortSword") ? 0.78f : 1) * (row.IsLegendary ? 1.12f : 1),
        };
    }

    public static Outfit OutfitOf(ServerData.CArmorItemConfig row)
    {
        var name = row.Id.ToString();
        // The pattern compares the whole flag value, so a piece is slim only if it belongs to
        // exactly one of these three heroes; one shared by Witch and Rogue is not.
        var outfit = Outfits.Named(name) with { IsSlim = row.Heroes is EHeroFlag.Witch or EHeroFlag.Rogue or EHeroFlag.Northener };

        // A legendary piece outshines the finest plate: the greatest shoulders and ornament, gold trim lit from within, a glow of its own
        // and a cape, over the suit's own colours.
        if (IsExalted(row))
        {
            // The outfit's own glow is kept if it has one. Otherwise the low 16 bits of the main
            // colour serve as seed: they can't be negative, which the index in LightOf relies on,
            // and pieces of one colour get the same light. Returning from this branch puts the
            // legendary look ahead of the set look.
            var light = outfit.Glow ?? LightOf((int)(outfit.Main.Color.Packed & 0xFFFF));
            return outfit with { Rank = 3, Glow = light, Trim = Gold.Glowing(0.5f), Cape = outfit.Cape ?? light.Glowing(0).Shade(0.5f) };
        }

        // The pieces of a set share a green glow and gilded trim that no piece outside a set has, so that a whole set reads as one.
        if (row is ServerData.CEquippableItemConfig { IsPossibleSetItem: true })
            return outfit with { Rank = Math.Max(2, outfit.Rank), Glow = SetGlow, Trim = Gold };
        return outfit;
    }

    /// <summary>The glow of a set's pieces, in the colour that a set's rarity shows everywhere else.</summary>
    private static Paint SetGlow => Glow(Theme.Set);

    /// <summary>One piece of an outfit, where it is worn.</summary>
    public static void Garment(MeshBuilder m, EArmorItemType piece, Outfit outfit)
    {
        var tailor = new Tailor(m, fine: true);
        // Whatever is not named here is drawn as boots, so a new armour piece needs its own line.
        Action<Outfit> cut = piece switch
        {
            EArmorItemType.Headwear => tailor.Headwear,
            EArmorItemType.Gloves => tailor.Gloves,
            EArmorItemType.Torso => tailor.Coat,
            EArmorItemType.Pants => tailor.Pants,
            _ => tailor.Boots,
        };
        cut(outfit);
    }

    /// <summary>The item by itself, centred on the origin with its best side toward +Z, and no more than a metre across.</summary>
    public static Mesh Loose(ServerData.CItemConfig row)
    {
        var mesh = MeshBuilder.Make(m => Display(m, row));
        var bounds = mesh.Bounds;
        // The longest side becomes 1 and the others keep their ratio: a mesh of 2 by 0.5 by 0.25
        // is halved to 1 by 0.25 by 0.125, and a small one is enlarged. The bounds are taken
        // before any vertex moves.
        var scale = 1 / MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        for (var i = 0; i < mesh.VertexCount; i++)
            mesh.Positions[i] = (mesh.Positions[i] - bounds.Center) * scale;
        // The positions were written straight into the mesh's own array, so the mesh has to be
        // told that they changed.
        mesh.MarkChanged();
        return mesh;
    }

    public static Texture Picture(ServerData.CItemConfig row, int size)
    {
        var model = Template.Build(() => new SceneObject("Item").AddMesh(Loose(row)).SceneObject);
        var isWorn = row is ServerData.CArmorItemConfig;
        // Armour is turned and tilted further than the rest. The angles for other items are
        // repeated in the Picture below that takes a weapon, and should stay equal so that icons
        // of both origins match.
        return new Photo { Width = size, Height = size, Yaw = isWorn ? 202 : 188, Pitch = isWorn ? 14 : 6, Fill = 0.92f }.Take(model);
    }

    /// <summary>A weapon by itself, as an item icon shows it.</summary>
    public static Texture Picture(Weapon weapon, int size)
    {
        var mesh = MeshBuilder.Make(m => Laid(m, weapon));
        var model = Template.Build(() => new SceneObject("Weapon").AddMesh(mesh).SceneObject);
        return new Photo { Width = size, Height = size, Yaw = 188, Pitch = 6, Fill = 0.92f }.Take(model);
    }

    /// <summary>
    /// Cloth all but black, such as a thief's mask, would vanish into a dark slot: in an icon it is lifted to a slate that keeps its hue.
    /// </summary>
    private static Outfit Readable(Outfit outfit)
    {
        const float Dark = 0.2f, Lifted = 0.3f;
        static Paint Lift(Paint paint)
        {
            float luminance = paint.Color.Luminance;
            // Mixing in a share t of white turns luminance L into L + (1 - L)t, and this solves
            // for 0.3: at 0.1 the share is 0.2 / 0.9, about 0.22. Colours below 0.2 all end at
            // 0.3, while one at 0.2 or above is left alone.
            return luminance >= Dark ? paint : paint.Mix(Color.White, (Lifted - luminance) / (1 - luminance));
        }

        return outfit with { Main = Lift(outfit.Main), Second = Lift(outfit.Second) };
    }

    /// <summary>Long weapons lie along the diagonal, and are fattened so that they read in a small slot.</summary>
    private static void Laid(MeshBuilder m, Weapon weapon)
    {
        // The copy caps the haft, since an icon fitted to a very long pole would leave its head
        // tiny.
        weapon = weapon with { LongestHaft = 0.95f };
        var girth = Weapon.GripOf(weapon.Kind) is Grip.Spear or Grip.Staff or Grip.TwoHanded ? 1.3f : 1.15f;
        // The inner placement acts first: it thickens the weapon across its own axis, leaves its
        // length alone and turns it by 75 degrees. Only then does the outer one tip it onto the
        // diagonal; swapped, the thickening would skew it.
        using (m.At(default, V(0, 0, 45)))
        using (m.At(default, V(0, 75, 0), V(girth, 1, girth)))
            new Armoury(m, weapon).Forge();
    }

    private static void Display(MeshBuilder m, ServerData.CItemConfig row)
    {
        var name = row.Id.ToString();
        switch (row)
        {
            // Offhands are wielded items too, so this case must stand before the general one. They
            // are drawn upright and are not laid along the diagonal.
            case ServerData.COffhandItemConfig offhand:
                new Armoury(m, WeaponOf(offhand)).Forge();
                break;
            case ServerData.CWieldedItemConfig wielded:
                Laid(m, WeaponOf(wielded));
                break;
            case ServerData.CArmorItemConfig armour:
                // Only gloves are drawn closer together.
                m.PairInset = armour.ArmorItemType == EArmorItemType.Gloves ? 0.25f : 0;
                // The cape that OutfitOf gives to legendary pieces is dropped, as it would count
                // in the bounds and shrink the piece itself.
                Garment(m, armour.ArmorItemType, Readable(OutfitOf(armour) with { Cape = null }));
                break;
            case ServerData.CGemItemConfig:
                Gem(m, name);
                break;
            case ServerData.CPotionItemConfig potion:
                // The last digit of the id is the potion's grade, from 0 to 9.
                Potion(m, potion.PotionType == EPotionItemType.Healing ? Glow("#f0303f") : Magic, (int)row.Id % 10);
                break;
            default:
                Jewel(m, name, row is ServerData.CRingItemConfig, IsExalted(row));
                break;
        }
    }

    private static void Gem(MeshBuilder m, string name)
    {
        string[] grades = ["Fragmented", "Rough", "Common", "Big", "Perfect", "Star", "Grand", "Extraordinary", "Transcendent", "Mythical", "Eye"];
        // The grade is the place of the first word found in the name, and Twisted adds 11: Rough
        // is 1 and its twisted form 12.
        var grade = Array.FindIndex(grades, name.Contains) + (name.StartsWith("Twisted") ? grades.Length : 0);
        // Twisted is cut out because it stands in the first row of Materials and would give every
        // twisted gem that row's light in place of its own.
        var color = name.Contains("Philosophers") ? "#ff8fd0" : MaterialOf(name.Replace("Twisted", ""), Steel).Light ?? Magic;
        var stone = (name.Contains("Obsidian") ? color.Shade(0.55f) : color).Glowing(0.2f).Metal;
        m.Variation = 0.25f;
        using var place = m.At(default, V(90, 0, 0));
        if (grade < 2)
        {
            // Grade 0 is three lumps set off centre with radii 0.5, 0.42 and 0.34; grade 1 is a
            // single lump in the middle.
            m.Around(3 - grade * 2, i => m.Blob(stone, V(0, 0, grade == 0 ? 0.5f : 0), 0.5f - i * 0.08f, 5 + grade, 0.2f));
            return;
        }
        // The number of sides grows from 3 at grade 2 to 6 at grade 5. From there it is 6 plus the
        // remainder by 3, so grades 6, 7 and 8 have 6, 7 and 8 sides and grade 9 has 6 again.
        m.Lathe(stone, Math.Min(grade + 1, 6 + grade % 3), default, (0, -0.4f), (0.5f, 0), (0.3f, 0.2f));
        // Grade 5 has four crystals and each further grade one more. They are gold up to grade 7,
        // alternate with the stone's lighter shade from 8 to 10, and take the Magic paint above
        // that.
        if (grade >= 5)
            m.Around(grade - 1, i => m.Crystal(grade > 10 ? Magic : i % 2 == 0 && grade > 7 ? stone.Light : Gold, V(0, 0, 0.36f), V(0, 0, 0.72f), 0.08f));
        if (grade == 10)
            m.Crystal(Ink, V(0, 0.2f, -0.24f), V(0, 0.2f, 0.24f), 0.06f);
    }

    private static void Potion(MeshBuilder m, Paint liquid, int grade)
    {
        // The belly widens from 0.2 at grade 0 to 0.425 at grade 9, while the flask's form repeats
        // every three grades.
        var belly = 0.2f + 0.025f * grade;
        var fill = liquid.Glowing(0.3f).Metal;
        if (grade % 3 == 1)
            m.Lathe(fill, 8, default, (belly * 1.15f, 0), (belly * 1.2f, 0.08f), (0.12f, 0.56f));
        else
            m.Lathe(fill, grade % 3 == 0 ? 8 : 6, default, (belly * 0.6f, 0), (belly, 0.14f), (belly, 0.4f), (0.12f, 0.56f));
        // The neck begins at 0.55, just under the top of the body at 0.56, and the stopper at
        // 0.74, inside the lip at 0.76. The overlaps keep the joints closed.
        m.Lathe(Metal("#cfe6f2"), 8, default, (0.12f, 0.55f), (0.09f, 0.72f), (0.14f, 0.76f));
        m.Lathe(grade > 3 ? Gold : Wood.Light, 6, default, (0.07f, 0.74f), (0.1f, 0.88f));
        if (grade > 5)
            m.Both(() => m.Horn(Gold, V(0.1f, 0.64f, 0), V(belly + 0.3f, 0.7f, 0), V(belly, 0.25f, 0), 0.05f));
    }

    private static void Jewel(MeshBuilder m, string name, bool isRing, bool isExalted)
    {
        var seed = SeedOf(name);
        var stone = (MaterialOf(name, Steel).Light ?? LightOf(seed)).Glowing(0.4f).Metal;
        var metal = isExalted ? BlackIron.Light : seed % 3 == 0 ? Steel : Gold;
        using (m.At(default, V(isRing ? 62 : 90, 0, 0), V(1, isRing ? 2 : 1, isRing ? 1 : 1.15f)))
            m.Hoop(metal, default, 0.36f, isRing ? 0.065f : 0.025f, 12);
        // A ring carries its setting on top, just outside the hoop's radius of 0.36; other
        // jewellery has it hanging below.
        using var setting = m.At(isRing ? V(0, 0.38f, -0.14f) : V(0, -0.5f, 0), V(isRing ? 25 : 90, 0, 0));
        // Metal and stone take the same count of 4 to 7 sides so that their facets line up, and
        // the stone starts at 0.03, where the metal ends.
        m.Lathe(metal, 4 + seed % 4, default, (0.14f, -0.08f), (0.26f, 0.03f));
        m.Lathe(stone, 4 + seed % 4, default, (0.2f, 0.03f), (0.2f, 0.1f), (0.09f, 0.2f));
        if (isExalted || seed % 2 == 0)
            m.Around(4, _ => m.Spike(Gold, V(0, 0, 0.18f), V(0, 0.06f, 0.4f), 0.07f), start: 45);
    }

    private static (Paint Body, Paint? Light) MaterialOf(string name, Paint plain) =>
        Materials.Where(material => material.Words.Any(name.Contains)).Select(material => (material.Body, material.Light)).FirstOrDefault((plain, null));

    private static bool IsTwin(ServerData.CItemConfig row) => row.Id.ToString().Contains("Phase2");
    private static bool IsExalted(ServerData.CItemConfig row) => row.IsLegendary || IsTwin(row);
    /// <summary>
    /// SeedOf yields 0 to 9972, so the index is valid: seed 7 gives place 2, Magic. Adding or
    /// moving a paint changes the light of many items at once.
    /// </summary>
    private static Paint LightOf(int seed) => new[] { Fire, Frost, Magic, Soul, Lightning }[seed % 5];

    /// <summary>The same for an item and its twin.</summary>
    private static int SeedOf(string name) => name.Replace("Phase2", "").Replace("_", "").Aggregate(7, (sum, letter) => (sum * 31 + letter) % 9973);
}
