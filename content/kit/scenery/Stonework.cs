/*
 * Builds scenery of rock, bone and cut stone as recipes: a method here only captures its paints
 * and sizes and returns a Prop, and the shapes are made when that Prop is run on a MeshBuilder.
 * The lambda then adds its lofts, boxes, blobs and crystals to the builder, which is the state its
 * steps share. Random sizes are drawn from the builder as the recipe runs, not when it is made. A
 * placement opened with At holds until it is disposed, so it has to be opened before the pieces it
 * moves. Many feet start below y = 0, which keeps them rooted on uneven ground.
 */
using static DizuzezoLegend.Content.Paints;
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>Rock, crystal and bone, and what people have cut from stone.</summary>
public static class Stonework
{
    public static Prop Boulder(Paint rock, Paint? cover = null, float size = 1) => m =>
    {
        // Scales the sunken foot too: at size 2 the stone reaches 1 m below the ground instead of
        // 0.5.
        using var scale = m.At(default, default, size);
        var height = m.Random(0.8f, 1.3f);
        m.RoughLoft(rock.Shade(m.Random(0.9f, 1.1f)), 6, 0.2f, new(0, -0.5f, 0, 0.75f), new(0, height * 0.35f, 0, 0.85f, 0.7f),
            new(0.1f, height * 0.8f, 0, 0.6f, 0.5f) { Paint = cover }, new(0.15f, height, 0, 0.25f));
        m.Blob(rock.Shade(0.85f), V(0.75f, 0.05f, 0.4f), 0.36f, 5, 0.2f);
    };

    public static Prop Pebbles(Paint rock) => m => m.Around(3, i =>
        m.RoughLoft(rock.Shade(m.Random(0.85f, 1.15f)), 5, 0.2f, new(0, -0.02f, 0.24f, 0.17f - i * 0.04f), new(0, 0.12f - i * 0.03f, 0.24f, 0.08f)));

    /// <summary>A tower of weathered strata.</summary>
    public static Prop Spire(Paint rock, Paint band, Paint? cap = null) => m =>
    {
        // The strata sit at fractions of this height and stretch with it, while the foot stays 1 m
        // down.
        var height = m.Random(3, 4.6f);
        m.RoughLoft(rock, 6, 0.15f, new(0, -1, 0, 1.5f), new(0, height * 0.3f, 0, 1.15f) { Paint = band }, new(0.1f, height * 0.45f, 0, 1.15f) { Paint = rock },
            new(0.1f, height * 0.82f, 0, 0.8f) { Paint = cap ?? band }, new(0.15f, height, 0, 0.62f));
    };

    /// <summary>
    /// Each fang is smaller than the last: at height 3 the tips stand at 3, 2.19 and 1.38. The foot
    /// loses a fixed 0.1 of radius per fang whatever the height, so height must be above 0.8 for
    /// the third foot to keep a positive radius.
    /// </summary>
    public static Prop Fangs(Paint rock, float height = 3) => m => m.Around(3, i =>
        m.RoughLoft(rock.Shade(m.Random(0.85f, 1.15f)), 5, 0.16f, new(0, -0.6f, 0.4f, 0.25f * height - i * 0.1f), new(0, height * (0.45f - i * 0.1f), 0.5f, 0.13f * height),
            new(0, height * (1 - i * 0.27f), 0.8f, 0)));

    /// <summary>Six-sided columns of cooled lava.</summary>
    public static Prop Basalt(Paint rock, float height = 2.6f) => m => m.Around(4, i =>
        m.Lathe(rock.Shade(m.Random(0.85f, 1.25f)), 6, V(0, 0, 0.62f), (0.55f, -1), (0.52f, height * m.Random(0.35f, 1))));

    public static Prop Crystals(Paint glow, float height = 1.6f) => m => m.Around(5, i =>
    {
        // The first crystal is the tall one, almost upright; the others reach 0.35 to 0.7 of its
        // height and lean out by 0.42 of it.
        var tip = V(0, height * (i == 0 ? 1 : m.Random(0.35f, 0.7f)), height * (i == 0 ? 0.08f : 0.42f));
        // The widest ring lies three quarters of the way to the tip, on the same slant, so the
        // crystal swells before it closes to a point.
        m.Loft(glow.Glowing(0.3f).Metal.Shade(m.Random(0.7f, 1)), 5, new(0, -0.1f, 0, height * 0.06f), new(tip * 0.75f, height * 0.115f) { Paint = glow.Glowing(0.6f) }, new(tip, 0));
    });

    /// <summary>A glowing crack that lies flat on the ground.</summary>
    public static Prop Vein(Paint glow) => m =>
    {
        var from = V(0, 0.04f, -0.9f);
        for (var i = 0; i < 6; i++)
        {
            // The sideways offset is taken from the centre line, not from the last point, so the
            // crack cannot wander more than 0.22 off it. Six steps of 0.2 to 0.4 end it between z
            // = 0.3 and z = 1.5.
            var to = V(m.Random(-0.22f, 0.22f), 0.04f, from.Z + m.Random(0.2f, 0.4f));
            // Half-widths follow half a sine wave: nothing at both ends and 0.035 at the middle
            // joint. The far width of one step is the near width of the following one, so the
            // pieces join without a notch.
            var (wide, next) = (V(0.035f * MathF.Sin(i * MathF.PI / 6), 0, 0), V(0.035f * MathF.Sin((i + 1) * MathF.PI / 6), 0, 0));
            m.Face(glow.Glowing(0.55f).Shade(0.8f), from - wide, to - next, to + next, from + wide);
            from = to;
        }
    };

    public static Prop Bones() => m =>
    {
        m.Blob(Bone.Shade(0.85f), V(0.2f, 0.1f, 0), V(0.13f, 0.11f, 0.16f), 5);
        m.Around(2, _ => m.Rod(Bone.Shade(0.8f), V(-0.1f, 0.03f, 0.2f), V(m.Random(-0.6f, -0.3f), 0.03f, m.Random(0.1f, 0.6f)), 0.035f, sides: 3), 100);
    };

    public static Prop Ribs() => m =>
    {
        for (var i = 0; i < 4; i++)
        {
            // Four pairs of ribs at z = -1.2, -0.4, 0.4 and 1.2, with heights 2.1, 2.5, 2.1 and
            // 1.7, so the cage peaks at the second pair.
            var (z, height) = (i * 0.8f - 1.2f, 2.5f - MathF.Abs(i - 1) * 0.4f);
            m.Both(() => m.Horn(Bone.Shade(0.9f), V(1, -0.3f, z), V(1.7f, height * 0.75f, z), V(0.25f, height, z + 0.2f), 0.17f, 4, 4));
        }
    };

    public static Prop Grave(Paint stone) => m =>
    {
        using var tilt = m.At(default, V(m.Random(-9, 9), 0, m.Random(-9, 9)));
        // Six in ten are headstones and the rest are crosses; both start 0.3 below the ground and
        // share the footing added last.
        if (m.Random() < 0.6f)
        {
            m.Loft(stone, 4, new(0, -0.3f, 0, 0.34f, 0.09f), new(0, 0.75f, 0, 0.34f, 0.09f), new(0, 0.98f, 0, 0.14f, 0.08f));
        }
        else
        {
            m.Box(stone, V(0, 0.5f, 0), V(0.2f, 1.6f, 0.16f));
            m.Box(stone, V(0, 0.9f, 0), V(0.72f, 0.19f, 0.15f));
        }
        m.Box(stone.Dark, V(0, 0, 0), V(0.85f, 0.3f, 0.4f), taper: 0.85f);
    };

    public static Prop Tomb(Paint stone, Paint trim) => m =>
    {
        m.Box(stone.Shade(0.85f), V(0, 0.2f, 0), V(1, 1, 2), taper: 0.92f);
        m.Box(stone, V(0, 0.78f, 0), V(1.12f, 0.24f, 2.12f), 0.07f);
        m.Box(trim, V(0, 0.92f, 0), V(0.14f, 0.05f, 1.3f));
        m.Box(trim, V(0, 0.92f, 0.3f), V(0.6f, 0.05f, 0.14f));
    };

    public static Prop Column(Paint stone, Paint band, bool isBroken = false) => m =>
    {
        var height = isBroken ? m.Random(0.8f, 1.9f) : 3.4f;
        m.Box(stone.Shade(0.85f), V(0, -0.2f, 0), V(1.15f, 1.1f, 1.15f), 0.08f);
        // The shaft starts at 0.35, exactly where the base block ends (centre -0.2, height 1.1).
        m.Stack(band, 8, new(0, 0.35f, 0, 0.47f), new(0, 0.6f, 0, 0.43f) { Paint = stone }, new(0, height, 0, 0.37f));
        if (isBroken)
            m.Rod(stone, V(0.7f, 0.25f, 0.6f), V(1.5f, 0.25f, 1), 0.36f, sides: 8);
        else
            m.Box(band, V(0, height + 0.15f, 0), V(0.8f, 0.4f, 0.8f), 0.05f, 1.3f);
    };

    public static Prop Obelisk(Paint stone, Paint rune) => m =>
    {
        m.Box(stone.Shade(0.85f), V(0, -0.1f, 0), V(1.6f, 1, 1.6f), 0.1f, 0.85f);
        m.Loft(stone, 4, new(0, 0.3f, 0, 0.48f), new(0, 3.1f, 0, 0.3f) { Paint = rune.Glowing(0.5f) }, new(0, 3.7f, 0, 0));
        m.Around(4, _ =>
        {
            // Each rune sits 0.7 higher and 0.045 further in than the last, matching the shaft,
            // whose radius narrows by 0.18 over 2.8 m. Change the shaft's rings and these offsets
            // must follow.
            for (var i = 0; i < 3; i++)
                m.Crystal(rune, V(0, 0.8f + i * 0.7f, 0.43f - i * 0.045f), V(0, 1.3f + i * 0.7f, 0.4f - i * 0.045f), 0.07f);
        });
    };

    public static Prop Menhirs(Paint stone, Paint rune) => m =>
    {
        // Weathered standing stones, darker where the ground keeps them damp, under a rough capstone that sags between them.
        m.Both(() => m.RoughLoft(stone.Shade(0.78f), 7, 0.16f, new(1.1f, -0.6f, 0, 0.62f, 0.5f),
            new(1.09f, 0.35f, 0.02f, 0.6f, 0.48f) { Paint = stone }, new(1.05f, 1.5f, -0.03f, 0.52f, 0.42f), new(1.05f, 2.45f, 0, 0.42f, 0.36f)));
        // This loft runs along x instead of upwards. Its centre line is near y = 2.6, so the post
        // tops at 2.45 end inside the stone.
        m.RoughLoft(stone.Shade(1.08f), 7, 0.22f, new(-1.75f, 2.62f, 0, 0.34f, 0.48f), new(-0.6f, 2.64f, 0.03f, 0.4f, 0.52f),
            new(0.6f, 2.6f, -0.02f, 0.38f, 0.5f), new(1.75f, 2.66f, 0, 0.33f, 0.47f));
        m.Crystal(rune, V(0, 0.7f, 0), V(0, 1.8f, 0), 0.24f);
    };

    /// <summary>A knight or a god-king on a plinth, facing +Z.</summary>
    public static Prop Statue(Paint stone, Hat hat, Paint? eyes = null) => m =>
    {
        m.Box(stone.Shade(0.8f), V(0, 0, 0), V(1.8f, 1.4f, 1.8f), 0.12f, 0.85f);
        // The plinth's top is at 0.7, so the figure's feet sink 0.02 into it. The sword's
        // placement nests in this one and is measured in the figure's scale: its height of 1.1
        // comes out at 0.68 + 1.1 * 1.6 = 2.44.
        using var place = m.At(V(0, 0.68f, 0), default, 1.6f);
        var tailor = new Tailor(m, fine: false);
        tailor.Person(new Face(stone) { Eyes = eyes ?? stone.Glowing(0.01f).Dark }, new Outfit(Cut.Robe, hat, stone, stone.Shade(0.85f), stone.Light) { Rank = 1, Cape = stone.Shade(0.85f) });
        using (m.At(V(0, 1.1f, 0.42f), V(180, 90, 0)))
            new Armoury(m, new Weapon(EWieldedItemTypeId.Sword1H, stone.Light) { Haft = stone, Trim = stone }, fine: false).Forge();
    };

    /// <summary>
    /// Two metres of wall along x, of bevelled ashlar under a coping, with merlons on a tall one; where <paramref name="snow"/> is given,
    /// the coping is of the wall's stone and the snow lies on it in a soft ridge, heaped about each merlon; a <paramref name="frieze"/>
    /// runs as a band of glazed tiles under the coping on both faces.
    /// </summary>
    public static Prop Masonry(Paint stone, Paint coping, float height, Paint? snow = null, Paint? frieze = null) => m =>
    {
        // A dark core from y = -1.55 to just under the given height. It is thinner than the blocks
        // in front of it, so it shows only as shadow in their joints.
        m.Box(stone.Shade(0.6f), V(0, height / 2 - 0.8f, 0), V(2.1f, height + 1.5f, 0.62f));
        // Whole courses only: a height of 2 gives 3.64, rounded to 4.
        var courses = (int)MathF.Round(height / 0.55f);
        for (var course = 0; course < courses; course++)
        {
            // Alternating the joint keeps the upright seams of neighbouring courses from lining
            // up.
            var joint = course % 2 == 0 ? -0.3f : 0.35f;
            foreach (var (from, to) in new[] { (-1.05f, joint), (joint, 1.05f) })
                m.Box(stone.Shade(m.Random(0.82f, 1.14f)), V((from + to) / 2, 0.2f + course * 0.55f, m.Random(-0.02f, 0.02f)), V(to - from - 0.06f, 0.49f, m.Random(0.72f, 0.82f)), 0.04f);
        }
        // Measured from the courses laid, not from the height asked for: 4 courses put it at 2.32.
        // The coping, merlon, frieze and snow all hang from this value.
        var top = courses * 0.55f + 0.12f;
        m.Box(coping, V(0, top - 0.1f, 0), V(2.15f, 0.2f, 0.95f), 0.05f, 0.95f);
        // The snow cushion further down repeats this test; change both together, or snow is left
        // hanging where no merlon stands.
        if (height > 1.5f)
            m.Box(coping.Shade(0.92f), V(0, top + 0.22f, 0), V(0.95f, 0.46f, 0.8f), 0.06f, 0.92f);
        if (frieze is { } tiles)
        {
            // Five tiles 0.38 wide at a spacing of 0.42 leave gaps of 0.04. Each box runs through
            // the wall's whole depth and so shows on both faces.
            for (var tile = 0; tile < 5; tile++)
                m.Box(tiles.Shade(m.Random(0.85f, 1.1f)), V(-0.84f + tile * 0.42f, top - 0.3f, 0), V(0.38f, 0.14f, 0.86f), 0.025f);
        }
        // Only snow may follow this return; a part that bare walls need has to be added above it.
        if (snow is not { } drift)
            return;
        m.Stack(drift, 8, new(V(0, top - 0.02f, 0), 1.06f, 0.44f), new(V(0, top + 0.05f, m.Random(-0.05f, 0.05f)), 1, 0.34f),
            new(V(m.Random(-0.2f, 0.2f), top + 0.09f, 0), 0.78f, 0.16f));

        // The cap on a merlon is a cushion: it swells over the stone's edge, rounds off its shoulders and settles to a soft crown.
        if (height > 1.5f)
        {
            var lean = m.Random(0.02f, 0.06f);
            m.Stack(drift.Shade(1.04f), 9, new(V(0, top + 0.42f, 0), 0.47f, 0.4f), new(V(lean * 0.4f, top + 0.5f, 0), 0.48f, 0.41f),
                new(V(lean * 0.8f, top + 0.57f, 0), 0.36f, 0.29f), new(V(lean, top + 0.6f, 0), 0.13f, 0.1f));
        }
    };

    public static Prop Tower(Paint stone, Paint roof) => m =>
    {
        // Profile points are radius first, then height. The roof starts at 4.4, below the wall's
        // end at 4.5, and 0.3 wider, which closes the joint and makes the eaves.
        m.Lathe(stone, 8, default, (1.9f, -1.5f), (1.6f, 0.8f), (1.5f, 3.6f), (1.85f, 4), (1.85f, 4.5f));
        m.Lathe(roof, 8, default, (2.15f, 4.4f), (0.9f, 5.6f), (0, 7.2f));
        m.Around(4, _ => m.Box(Fire.Glowing(0.8f), V(0, 2.5f, 1.42f), V(0.26f, 0.7f, 0.1f)));
    };

    public static Prop Brazier(Paint stone, Paint coals) => m =>
    {
        m.Lathe(stone, 6, default, (0.42f, -0.4f), (0.36f, 0.2f), (0.18f, 0.35f), (0.17f, 0.9f));
        m.Lathe(BlackIron, 8, default, (0.16f, 0.88f), (0.46f, 1.15f), (0.48f, 1.25f));
        // The coals are painted as passed, with no glow added here, so the caller must give a
        // glowing paint if they are to shine.
        m.Lathe(coals, 6, default, (0.4f, 1.24f), (0, 1.42f));
    };
}
