/*
 * Builds the hub's static surroundings from code: sky, mountains, ground, woods, shrine, camp and
 * the hall behind the second stand. Build makes one object for each large piece and passes a
 * method that draws it into a MeshBuilder, then adds braziers, fires, lamps and fireflies. Smaller
 * shapes such as Column, Banner and Dais are drawn inside those methods, within local frames
 * opened by mesh.At. Placement draws on the builder's random numbers, so an extra draw shifts what
 * follows it in the same mesh. The chest scene borrows Dais, Column, Brazier and Flames.
 */
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>Everything in the hub that only stands there. The viewer looks along +Z, over the edge of a terrace into the mountains.</summary>
internal static class HubScenery
{
    /// <summary>
    /// The fog colour, repeated as text in the two lowest sky bands. Keeping them equal lets the
    /// distant mountains fade into the horizon without an edge.
    /// </summary>
    public static readonly Color Haze = Color.Hex("#7a6490");

    /// <summary>
    /// Ground level. A dais rises 0.3 from here, which brings its top to height 0, where the
    /// characters stand.
    /// </summary>
    private const float Floor = -0.3f;

    private static readonly Paint Masonry = "#8b8894";
    private static readonly Paint Moss = "#4d6b3f";
    private static readonly Paint Cloth = "#9c2833";
    /// <summary>
    /// The first two stand behind the main dais, the last two behind the second stand at x 11. Each
    /// gets a bowl, a fire and a lamp in Build.
    /// </summary>
    private static readonly Vector3[] Braziers = [V(-2.7f, Floor, 2.6f), V(3.2f, Floor, 2.6f), V(8.7f, Floor, 3), V(13, Floor, 3.4f)];
    private static readonly Vector3 Gate = V(0.25f, Floor, 7);

    public static readonly ParticleRecipe Flames = new()
    {
        Loop = true,
        Prewarm = true,
        Rate = 30,
        Shape = EmitterShape.Fountain,
        Radius = 0.18f,
        Angle = 8,
        Speed = (0.5f, 1),
        Lifetime = (0.45f, 0.75f),
        Size = (0.35f, 0.55f),
        SizeOverLife = [0.7f, 1, 0.3f],
        Aspect = 1.4f,
        Sprite = ParticleSprite.Flame,
        Colors = [Color.Hex("#ffd060"), Color.Hex("#ff6a1a"), Color.Hex("#901808")],
        AlphaOverLife = [0, 0.85f, 0.6f, 0],
        Additive = 0.55f,
    };

    /// <summary>
    /// Slightly negative gravity makes the motes drift upward, and the alpha dips to 0.3 in
    /// mid-life so that they blink.
    /// </summary>
    public static readonly ParticleRecipe Motes = new()
    {
        Loop = true,
        Prewarm = true,
        Rate = 9,
        Shape = EmitterShape.Box,
        Box = V(24, 2.5f, 8),
        Speed = 0,
        Turbulence = 0.25f,
        Gravity = -0.03f,
        Lifetime = (4, 7),
        Size = (0.04f, 0.09f),
        Colors = [Color.Hex("#ffe08a")],
        AlphaOverLife = [0, 1, 0.3f, 1, 0],
        Additive = 1,
    };

    public static void Build(SceneObject root, SceneObject lights)
    {
        root.Place("Sky", default).AddMesh(Sky(), new Material(Shader.Sky)).Shadows = ShadowCasting.Off;
        root.Place("Night", default).AddMesh(MeshBuilder.Make(MoonAndStars), new Material(Shader.Sky)).Shadows = ShadowCasting.Off;
        root.Place("Mountains", default).AddMesh(MeshBuilder.Make(Mountains)).Shadows = ShadowCasting.Off;
        root.Place("Ground", default).AddMesh(MeshBuilder.Make(Ground), new Material(Shader.Lit).SetFloat(Properties.Grain, 0.6f)).Shadows = ShadowCasting.Off;
        // The fixed seed chooses this particular spread of trees; another seed, or another order
        // of draws in Woods, rearranges them.
        root.Place("Woods", default).AddMesh(MeshBuilder.Make(Woods, seed: 3));
        root.Place("Shrine", default).AddMesh(MeshBuilder.Make(Shrine, 0.25f));
        root.Place("Camp", default).AddMesh(MeshBuilder.Make(Camp, 0.2f));
        // Placed at the second stand, so the coordinates inside HallOfHeroes are relative to that
        // point, not to the hub's origin.
        root.Place("Hall of heroes", HubScene.SecondStand).AddMesh(MeshBuilder.Make(HallOfHeroes, 0.25f));
        foreach (var brazier in Braziers)
        {
            root.Place("Brazier", brazier).AddMesh(MeshBuilder.Make(Brazier));
            root.Place("Fire", brazier + V(0, 1.3f, 0)).AddParticles(Flames);
            // The lamp hangs a little above the fire and 0.4 towards the viewer, so it lights the
            // sides that are seen.
            lights.Lamp(brazier + V(0, 1.7f, -0.4f), "#ff8a30", 1.1f, 5.5f, 0.35f);
        }

        lights.Lamp(Gate + V(0, 2.4f, -1), "#58c8ff", 1.2f, 6);
        root.Place("Fireflies", V(5, 1.2f, 3)).AddParticles(Motes);
        root.Place("Crystal", Gate + V(0, 3.05f, 0)).AddMesh(MeshBuilder.Make(mesh => mesh.Crystal(Paints.Frost, V(0, -0.55f, 0), V(0, 0.6f, 0), 0.28f, 6)))
            .Add<Turntable>();
    }

    public static void Brazier(MeshBuilder mesh)
    {
        // Profile pairs are radius and height, from the bottom up. Ending at radius 0 closes the
        // top.
        mesh.Lathe(Masonry, 6, default, (0.36f, 0), (0.36f, 0.16f), (0.22f, 0.24f), (0.17f, 0.85f), (0.26f, 0.95f), (0, 0.95f));
        mesh.Lathe(Paints.Bronze, 8, V(0, 0.95f, 0), (0.12f, 0), (0.38f, 0.2f), (0.42f, 0.32f), (0.34f, 0.3f), (0, 0.22f));
        mesh.Blob(Paints.Fire, V(0, 1.22f, 0), V(0.26f, 0.1f, 0.26f), 6, 0.2f);
        mesh.Around(4, _ => mesh.Horn(Paints.BlackIron, V(0, 1, 0.26f), V(0, 1.2f, 0.56f), V(0, 1.5f, 0.42f), 0.04f), start: 45);
    }

    /// <summary>A round platform whose top is at height 0, with a ring of runes.</summary>
    public static void Dais(MeshBuilder mesh, float radius, Paint runes)
    {
        // The profile heights count from Floor, so 0.3 ends at exactly 0. The method applies Floor
        // itself; callers pass a frame at height 0, not one at ground level.
        mesh.Lathe(Masonry.Dark, 16, V(0, Floor, 0), (radius + 0.45f, 0), (radius + 0.42f, 0.13f), (0, 0.13f));
        mesh.Lathe(Masonry, 16, V(0, Floor, 0), (radius + 0.03f, 0.1f), (radius + 0.03f, 0.25f), (radius - 0.04f, 0.3f), (radius * 0.55f, 0.3f), (0, 0.3f));
        mesh.Hoop(Paints.Bronze, V(0, -0.008f, 0), radius * 0.9f, 0.025f, 16);
        mesh.Hoop(Paints.Bronze, V(0, -0.008f, 0), radius * 0.68f, 0.02f, 16);
        // Wide and narrow runes alternate, 0.16 and 0.06, so the count has to stay even for the
        // ring to close in pattern.
        mesh.Around(16, i => mesh.Box(runes, V(0, 0, radius * 0.79f), V(i % 2 == 0 ? 0.16f : 0.06f, 0.012f, 0.1f)));
    }

    public static void Column(MeshBuilder mesh, Vector3 foot, float height, bool isBroken = false)
    {
        mesh.Box(Masonry.Dark, foot + V(0, 0.2f, 0), V(1, 0.4f, 1), 0.06f);
        // Stacks whole drums of 0.8 on a base of 0.4, so the real height is rounded up. For height
        // 3.4, drums start at 0.4, 1.2, 2 and 2.8 and the shaft ends at 3.6. The radius shrinks
        // with height, from 0.375 at the lowest drum.
        for (var y = 0.4f; y < height; y += 0.8f)
        {
            var radius = 0.38f - y * 0.012f;
            mesh.Lathe(Masonry.Shade(mesh.Random(0.9f, 1.08f)), 8, foot + V(mesh.Random(-0.02f, 0.02f), y, 0),
                (radius - 0.03f, 0), (radius, 0.05f), (radius, 0.75f), (radius - 0.03f, 0.8f), (0, 0.8f));
        }

        // Repeats the loop's rounding to find the top of the last drum: (3.4 - 0.4) / 0.8 = 3.75,
        // rounded up to 4, gives 0.4 + 3.2 = 3.6. A change to the base or drum height is needed in
        // both places, or the capital floats or sinks.
        var top = foot + V(0, 0.4f + MathF.Ceiling((height - 0.4f) / 0.8f) * 0.8f, 0);
        if (isBroken)
            mesh.Blob(Moss, top, V(0.37f, 0.16f, 0.37f), 6, 0.3f);
        else
            mesh.Box(Masonry.Light, top + V(0, 0.14f, 0), V(0.8f, 0.28f, 0.8f), 0.04f, 1.25f);
    }

    private static Mesh Sky()
    {
        (float Height, string Color)[] bands = [(-60, "#7a6490"), (2, "#7a6490"), (12, "#e89a78"), (22, "#b0688c"), (38, "#54457f"), (62, "#232654"), (200, "#0f1230")];
        // Runs from the top band down. The band at 200 gets radius 0 and closes the dome, the
        // others a radius of 190, which keeps the wall within the hub camera's far clip of 260.
        var dome = Meshes.Lathe([.. bands.AsEnumerable().Reverse().Select(band => new Vector2(band.Height > 100 ? 0 : 190, band.Height))], 24);
        // The dome's points lie at the band heights, so the nearest band is the point's own.
        // Between two heights the vertex colours blend into a gradient.
        dome.Colors = [.. dome.Positions.Select(point => Rgba.From(Color.Hex(bands.MinBy(band => Math.Abs(band.Height - point.Y)).Color)))];
        return dome;
    }

    private static void MoonAndStars(MeshBuilder mesh)
    {
        mesh.Variation = 0;
        mesh.Blob(Paints.Glow("#ffeccf"), V(-46, 36, 165), V(6, 6, 1), 16);
        for (var i = 0; i < 160; i++)
        {
            var (x, y, size) = (mesh.Random(-130, 130), mesh.Random(26, 66), mesh.Random(0.08f, 0.24f));
            // Puts the stars on a cylinder of radius 180, just inside the sky's 190. Since x stays
            // within 130, the root's argument can't turn negative.
            var z = MathF.Sqrt(180 * 180 - x * x);
            mesh.Sheet("#e8e4ff", new(x - size, y, z), new(x, y + size, z), new(x + size, y, z), new(x, y - size, z));
        }
    }

    private static void Mountains(MeshBuilder mesh)
    {
        for (var i = 0; i < 46; i++)
        {
            // The first 26 peaks form the far range, the other 20 the near one. Their x runs in
            // steps of 9 from -117 and of 8 from -80, with a small random shift.
            var z = i < 26 ? mesh.Random(95, 120) : mesh.Random(52, 75);
            var x = (i < 26 ? (i - 13) * 9 : (i - 36) * 8) + mesh.Random(-3, 3);
            // Peaks grow away from the middle until the cap of 9, reached near x 41, which leaves
            // a low gap straight ahead. Scaling by z / 80 keeps far ones visible: at z 100 with a
            // random 3, x 0 gives 3.75 and x 45 gives 15.
            var height = (mesh.Random(1, 6) + Math.Min(Math.Abs(x) * 0.22f, 9)) * z / 80;
            mesh.RoughLoft("#3d4468", 7, 0.22f,
                new(x, -22, z, 20), new(x, height * 0.2f - 4, z, 8), new(x + 1, height - 2.2f, z, 2.2f) { Paint = Paints.Snow.Shade(0.8f) }, new(x + 1, height, z, 0));
        }
    }

    private static void Ground(MeshBuilder mesh)
    {
        for (var x = -20; x < 32; x++)
        {
            for (var z = -6; z < 16; z++)
            {
                // Distance to the nearer of the two stands. Apart from the random shift, the paint
                // is bare earth up to 2.5, half mixed at 3.75 and full grass from 5 on.
                var worn = Math.Min(new Vector2(x, z - 1).Length(), new Vector2(x - 11, z - 1).Length());
                var paint = ((Paint)"#6b5c48").Mix("#3f5f3a", Maths.Clamp01(worn / 2.5f - 1 + mesh.Random(-0.2f, 0.2f)));
                // Two triangles fill each cell. At depends on the grid indices alone, so
                // neighbouring cells compute identical corners and no cracks open between them.
                mesh.Face(paint, At(x, z), At(x, z + 1), At(x + 1, z + 1));
                mesh.Face(paint, At(x, z), At(x + 1, z + 1), At(x + 1, z));
            }
        }

        // The first 90 stones make 18 rows of five along z, from -4 to 7.9. The other 60 make 20
        // columns of three along x, from 2.2 to 15.5, past the second stand. The divisions are
        // whole-number ones, which is what groups the stones.
        for (var i = 0; i < 150; i++)
        {
            // Flagstones lead from the front, under the dais, to the gate and across to the second stand.
            var spot = i < 90 ? V(0.25f + (i % 5 - 2) * 0.72f, Floor, i / 5 * 0.7f - 4) : V(2.2f + (i - 90) / 3 * 0.7f, Floor, i % 3 * 0.7f);
            // Leaves out about one stone in six, so that the paving looks worn.
            if (mesh.Random() < 0.16f)
                continue;
            using (mesh.At(spot, V(0, mesh.Random(-9, 9), 0)))
                mesh.Box(Masonry.Shade(mesh.Random(0.68f, 0.9f)), default, V(mesh.Random(0.52f, 0.68f), 0.07f, mesh.Random(0.5f, 0.64f)), 0.03f);
        }

        for (var i = 0; i < 520; i++)
        {
            var spot = V(mesh.Random(-10, 20), Floor, mesh.Random(-2.5f, 11));
            // Keeps grass off the main path and away from the second stand.
            if (Math.Abs(spot.X - 0.25f) < 2.3f || Vector3.Distance(spot, HubScene.SecondStand) < 2)
                continue;
            for (var blade = 0; blade < 4; blade++)
                mesh.Spike(((Paint)"#5f8a45").Swaying(0.3f), spot, spot + V(mesh.Random(-0.16f, 0.16f), mesh.Random(0.14f, 0.34f), mesh.Random(-0.1f, 0.1f)), 0.025f);
            // Multiples of 9 alternate between odd and even, so the parity test gives the flowers
            // both colours in turn.
            if (i % 9 == 0)
                mesh.Blob(i % 2 == 0 ? "#e9d9ff" : "#ffd76a", spot + V(0, 0.26f, 0), 0.04f, 4);
        }

        // Shifts each grid point by up to 0.25 for an uneven surface. Beyond z 11 the ground falls
        // ever faster, by 1.2 at z 13 and 7.5 at z 16, which forms the terrace's edge.
        static Corner At(int x, int z) => new(x + MathF.Sin(z * 7.1f + x) * 0.25f, Floor - 0.02f - MathF.Pow(Math.Max(z - 11, 0), 2) * 0.3f, z + MathF.Sin(x * 5.3f) * 0.25f);
    }

    private static void Woods(MeshBuilder mesh)
    {
        for (var i = 0; i < 70; i++)
        {
            var spot = V(mesh.Random(-19, 30), Floor, mesh.Random(8.5f, 13.5f));
            // Behind the gate and behind the second stand, low rocks take the place of pines, so
            // the view to the mountains stays open there.
            if (Math.Abs(spot.X - 0.25f) < 5.5f || Math.Abs(spot.X - 10.5f) < 2)
                mesh.Blob(i % 2 == 0 ? Masonry.Dark : Moss.Dark, spot, V(0.8f, 0.5f, 0.7f) * mesh.Random(0.5f, 1.2f), 6, 0.25f);
            else
                Pine(mesh, spot, mesh.Random(0.8f, 1.5f));
        }

        foreach (var spot in new[] { V(-4.6f, Floor, -0.2f), V(4.9f, Floor, 4.6f), V(-3.4f, Floor, 5.6f), V(6.4f, Floor, 5), V(15.4f, Floor, 2), V(7.6f, Floor, -0.9f) })
        {
            mesh.Blob(Masonry.Dark, spot, V(0.5f, 0.36f, 0.42f), 6, 0.25f);
            mesh.Blob(Moss, spot + V(0.55f, 0.05f, 0.3f), V(0.45f, 0.4f, 0.4f), 6, 0.3f);
        }
    }

    private static void Pine(MeshBuilder mesh, Vector3 foot, float scale)
    {
        using var place = mesh.At(foot, V(0, mesh.Random(0, 90), 0), scale);
        var needles = ((Paint)"#2f5a48").Shade(mesh.Random(0.8f, 1.15f));
        // The trunk begins 1.5 below the foot because pines can stand beyond z 11, where the
        // ground drops away under them.
        mesh.Rod(Paints.Wood.Dark, V(0, -1.5f, 0), V(0, 1.2f, 0), 0.22f, 0.14f);
        for (var tier = 0; tier < 4; tier++)
            mesh.RoughLoft(needles.Shade(1 + tier * 0.08f), 7, 0.14f, new(0, 0.9f + tier * 0.8f, 0, 1.3f - tier * 0.26f), new(0, 2.4f + tier * 0.72f, 0, 0));
    }

    private static void Shrine(MeshBuilder mesh)
    {
        // The dais is centred between the hero at x 0 and the companion at 1.75, and its radius of
        // 2.15 holds both.
        using (mesh.At(V(0.5f, 0, 0.2f)))
            Dais(mesh, 2.15f, Paints.Frost);
        // This frame lasts to the end of the method, so everything drawn after it is relative to
        // the gate. The dais above is closed off in its own block for that reason.
        using var gate = mesh.At(Gate);
        for (var step = 0; step < 3; step++)
            mesh.Box(Masonry.Shade(0.8f + step * 0.06f), V(0, 0.07f + step * 0.14f, step * 0.2f), V(5.6f - step * 0.5f, 0.16f, 2.6f - step * 0.5f), 0.04f);
        mesh.Both(() =>
        {
            Column(mesh, V(1.75f, 0.4f, 0.3f), 2);
            Column(mesh, V(4.3f, 0, -0.4f), 3.4f);
            Banner(mesh, V(4.3f, 3.4f, -0.86f));
        });
        // Nine stones swing about a point 2.65 up at radius 1.75, the x of the gate's inner
        // columns, so the arch comes down onto both. The stone at 0 degrees is the taller
        // keystone, and every second stone bears a longer rune.
        for (var degrees = -80; degrees <= 80; degrees += 20)
        {
            using (mesh.At(V(0, 2.65f, 0.3f), V(0, 0, degrees)))
            {
                mesh.Box(degrees == 0 ? Masonry.Light : Masonry, V(0, 1.75f, 0), V(0.5f, degrees == 0 ? 0.9f : 0.62f, 0.7f), 0.04f, 1.35f);
                mesh.Box(Paints.Frost, V(0, 1.75f, -0.4f), V(0.07f, degrees % 40 == 0 ? 0.26f : 0.12f, 0.03f));
            }
        }

        Column(mesh, V(-6.6f, 0, -1.2f), 1.6f, isBroken: true);
        Column(mesh, V(6.4f, 0, 0.6f), 1, isBroken: true);
    }

    private static void Banner(MeshBuilder mesh, Vector3 top)
    {
        // Hangs down from the given point. The gold pieces lie a little nearer the viewer than the
        // cloth, which keeps them from flickering through it.
        using var place = mesh.At(top);
        mesh.Rod(Paints.Bronze, V(-0.55f, 0, 0), V(0.55f, 0, 0), 0.035f);
        mesh.Both(() =>
        {
            mesh.Sheet(Cloth, new(0, 0, 0), new(0.44f, 0, -0.03f), new(0.44f, -2, -0.05f), new(0, -1.65f, 0));
            mesh.Sheet(Paints.Gold, new(0.34f, 0, -0.05f), new(0.39f, 0, -0.05f), new(0.39f, -1.9f, -0.07f), new(0.34f, -1.86f, -0.07f));
        });
        mesh.Sheet(Paints.Gold, new(0, -0.4f, -0.05f), new(0.2f, -0.75f, -0.05f), new(0, -1.15f, -0.05f), new(-0.2f, -0.75f, -0.05f));
    }

    private static void Camp(MeshBuilder mesh)
    {
        using (mesh.At(V(-5.6f, Floor, 3.9f), V(0, -32, 0)))
        {
            mesh.Both(() =>
            {
                // Five stripes of 0.45 run from the ridge to the ground, covering z -1 to 1.25 on
                // each side of the tent.
                for (var i = 0; i < 5; i++)
                    mesh.Sheet(i % 2 == 0 ? Paints.Linen : Cloth, new(0, 1.9f, i * 0.45f - 1), new(0, 1.9f, i * 0.45f - 0.55f), new(1.35f, 0, i * 0.45f - 0.55f), new(1.35f, 0, i * 0.45f - 1));
                mesh.Sheet(Paints.Linen.Dark, new(0, 1.9f, -1), new(1.35f, 0, -1), new(0.7f, 0, -1.08f));
                mesh.Rod(Paints.Wood, V(1.42f, 0, -1.05f), V(-0.18f, 2.2f, -1.05f), 0.04f);
            });
            // A glowing sheet across the middle of the tent, which looks like firelight through
            // the opening.
            mesh.Sheet(Paints.Fire.Shade(0.45f), new(0, 1.8f, 0), new(1.25f, 0, 0), new(-1.25f, 0, 0));
        }

        Barrel(mesh, V(-3.75f, Floor, 3.3f));
        Barrel(mesh, V(4.9f, Floor, 3.1f));
        // Draws the vault's chest at 0.8 of its size, as one still mesh. The cover is placed at
        // the same hinge the animated chest uses, so it sits closed.
        using (mesh.At(V(4.25f, Floor, 1.9f), V(0, 200, 0), 0.8f))
        {
            ChestScene.Body(mesh, Paints.Wood, Paints.Bronze);
            using (mesh.At(ChestScene.Hinge))
                ChestScene.Cover(mesh, Paints.Wood, Paints.Bronze);
        }

        using (mesh.At(V(-3.3f, Floor, 1.2f), V(0, -20, 0)))
            WeaponRack(mesh);
    }

    private static void Barrel(MeshBuilder mesh, Vector3 foot)
    {
        // The rim reaches 0.82 and the profile then steps down to 0.78, which gives a sunken lid.
        mesh.Lathe(Paints.Wood, 10, foot, (0.27f, 0), (0.35f, 0.28f), (0.35f, 0.55f), (0.27f, 0.82f), (0.24f, 0.78f), (0, 0.78f));
        mesh.Hoop(Paints.Iron, foot + V(0, 0.2f, 0), 0.33f, 0.025f);
        mesh.Hoop(Paints.Iron, foot + V(0, 0.62f, 0), 0.33f, 0.025f);
    }

    private static void WeaponRack(MeshBuilder mesh)
    {
        mesh.Both(() => mesh.Rod(Paints.Wood, V(0.55f, 0, 0), V(0.5f, 1.05f, 0), 0.045f));
        mesh.Rod(Paints.Wood, V(-0.62f, 0.9f, 0), V(0.62f, 0.9f, 0), 0.035f);
        foreach (var x in new[] { -0.3f, -0.05f })
        {
            mesh.Rod(Paints.Leather, V(x, 0, -0.3f), V(x + 0.04f, 1.5f, 0.1f), 0.02f);
            mesh.Crystal(Paints.Steel, V(x + 0.04f, 1.45f, 0.09f), V(x + 0.05f, 1.85f, 0.19f), 0.05f);
        }

        using (mesh.At(V(0.3f, 0.42f, -0.2f), V(16, 0, 0)))
            mesh.Plate(Cloth, Paints.Gold, 0.07f, (-0.28f, 0.32f), (0, 0.4f), (0.28f, 0.32f), (0.24f, -0.15f), (0, -0.42f), (-0.24f, -0.15f));
    }

    private static void HallOfHeroes(MeshBuilder mesh)
    {
        // The glowing runes set this dais apart from the shrine's, which uses frost. Dais adds the
        // floor height itself, while the columns below need it passed in.
        Dais(mesh, 1.25f, Paints.Glow("#ffc850"));
        foreach (var (x, z) in new[] { (-3.6f, 4.2f), (-1.7f, 5.4f), (1.3f, 5.4f), (3.6f, 4.6f) })
        {
            Column(mesh, V(x, Floor, z), 3.4f);
            // An offset of 0.46 clears the column's capital and base, whose half-widths are 0.4
            // and 0.5, at the height where the banner hangs.
            Banner(mesh, V(x, 3.1f, z - 0.46f));
        }

        // A giant's sword, driven deep into the rock beyond the columns on the right. Straight behind the stand, its hilt stood over the
        // hero's head; on the left, the home view saw its hilt at the edge of the screen, beside the league's button.
        using var sword = mesh.At(V(3.4f, Floor - 1.3f, 7.4f), V(0, 0, -8));
        mesh.Blob(Masonry.Dark, default, V(1.2f, 0.7f, 0.9f), 7, 0.25f);
        mesh.Blade(Paints.Steel, new(0, 0, 0, 0.22f, 0.06f), new(0, 3, 0, 0.3f, 0.08f));
        mesh.Box(Paints.Bronze, V(0, 3.05f, 0), V(1.3f, 0.18f, 0.22f), 0.05f, 1.15f);
        mesh.Rod(Paints.DarkLeather, V(0, 3.1f, 0), V(0, 3.8f, 0), 0.09f);
        mesh.Crystal(Paints.Blood, V(0, 3.72f, 0), V(0, 4.1f, 0), 0.15f, 6);
    }
}

/// <summary>Turns its object slowly about the upright axis.</summary>
public sealed class Turntable : Component
{
    /// <summary>
    /// At 30 degrees a second a full turn takes 12 seconds.
    /// </summary>
    public float DegreesPerSecond = 30;

    /// <summary>
    /// Scaling by the frame's time keeps the speed the same at any frame rate, and unscaled time
    /// keeps objects turning while the game's clock is slowed or stopped.
    /// </summary>
    protected override void OnFrame() => Transform.Rotate(Vector3.Up * DegreesPerSecond * Time.UnscaledDelta);
}
