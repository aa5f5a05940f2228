/*
 * Builds a small glade and its serpents from code-made meshes, and offers two particle recipes for
 * reuse. Build lays out ground, stones, pines, fire, crystal and pond, while AddCreature adds one
 * serpent per call, moved by Sway. Solid shapes pass through Faceted and the ground tiles go
 * straight to Unshared, which gives both flat, slightly varied facets. OnGround is the one source
 * of terrain height, so tiles and scattered things agree.
 */
namespace DizuzezoLegend.Tools;

/// <summary>A small scene that uses every way of drawing and none of the game's content.</summary>
public static class SampleGlade
{
    public static readonly ParticleRecipe Flames = new()
    {
        Loop = true,
        Prewarm = true,
        Rate = 34,
        Shape = EmitterShape.Fountain,
        Radius = 0.3f,
        Speed = (0.8f, 1.7f),
        Lifetime = (0.5f, 0.8f),
        Size = (0.6f, 0.9f),
        SizeOverLife = [0.7f, 1, 0.3f],
        Aspect = 1.4f,
        Sprite = ParticleSprite.Flame,
        Colors = [Color.Hex("#ffc850"), Color.Hex("#ff6a1a"), Color.Hex("#901808")],
        AlphaOverLife = [0, 0.8f, 0.6f, 0],
        Additive = 0.3f,
    };

    public static readonly ParticleRecipe Sparks = new()
    {
        Loop = true,
        Rate = 20,
        Shape = EmitterShape.Fountain,
        Angle = 35,
        Speed = (3, 6),
        Gravity = 6,
        Size = 0.1f,
        Sprite = ParticleSprite.Spark,
        Facing = ParticleFacing.Stretched,
        Colors = [Color.Hex("#fff0b0"), Color.Hex("#ff7020")],
        Glow = 1,
    };

    /// <summary>
    /// Profile points are (radius, height). The foot lies 0.1 below the origin to sink into the
    /// ground, and the final radius of 0 closes the top.
    /// </summary>
    private static readonly Mesh Stone = Faceted(Color.Hex("#8a8d96"), 6, [new(0.5f, -0.1f), new(0.6f, 0.25f), new(0.35f, 0.6f), new(0, 0.7f)]);

    public static void Build(int stones = 160)
    {
        var root = new SceneObject("Glade");
        var earth = new Material(Shader.Lit).SetFloat(Properties.Grain, 0.7f);
        StaticGeometry.Add(root, GroundTiles(), earth).ForEach(patch => patch.Shadows = ShadowCasting.Off);
        StaticGeometry.Add(root, Scatter(Stone, stones, 6, (0.2f, 1.1f)));
        var pine = Mesh.Combine(
        [
            (Faceted(Color.Hex("#6b4a32"), 5, [new(0.3f, -0.3f), new(0.18f, 1.2f)]), Matrix4x4.Identity),
            (Faceted(Color.Hex("#3f7a4a"), 7, [new(0, 1), new(1.3f, 1), new(0.5f, 2.2f), new(1, 2.1f), new(0.3f, 3.2f), new(0.6f, 3.1f), new(0, 4.3f)]), Matrix4x4.Identity),
        ]);
        StaticGeometry.Add(root, Scatter(pine, 90, 10, (0.7f, 1.2f))).ForEach(patch => patch.ReceivesDecals = false);

        var fire = Place("Fire", new Vector3(0, 0.2f, 2));
        fire.AddParticles(Flames);
        fire.AddParticles(Sparks);
        AddLamp(new Vector3(0, 1.2f, 2), Color.Hex("#ff8a30")).Flicker = 0.4f;
        // Factors apply from left to right: shrink, move 0.8 out, turn about the centre, then move
        // to the fire. Nine turns of 0.7 make 6.3, about one full circle, so the ring closes.
        // Turning before moving out would pile the stones on one spot.
        StaticGeometry.Add(root, Enumerable.Range(0, 9).Select(i =>
            (Stone, Matrix4x4.CreateScale(0.45f) * Matrix4x4.CreateTranslation(0.8f, 0, 0) * Matrix4x4.CreateRotationY(i * 0.7f) * Matrix4x4.CreateTranslation(0, 0, 2))));
        Place("Crystal", new Vector3(6, 0, 3)).AddMesh(Faceted(Color.Hex("#7fd0ff"), 5, [new(0.25f, 0), new(0.5f, 1.5f), new(0, 2.3f)], new Finish(0.7f, 1)));
        AddLamp(new Vector3(6, 1.6f, 2), Color.Hex("#40a0ff"));
        var water = new Material(Shader.Water) { Color = Color.Hex("#1d4f66") }.SetColor(Properties.FillColor, Color.Hex("#6fc0c8"));
        Place("Pond", new Vector3(-8, -0.35f, 3)).AddMesh(Meshes.Plane, water);
    }

    /// <summary>A serpent on a chain of bones, which sways by itself.</summary>
    public static SkinnedMeshRenderer AddCreature(Vector3 position)
    {
        const int Joints = 6;
        var root = Place("Serpent", position);
        var bones = new Transform[Joints];
        for (int i = 0; i < Joints; i++)
        {
            // Each bone hangs from the one below, so a bend carries everything above it along.
            bones[i] = new SceneObject("Spine", i == 0 ? root.Transform : bones[i - 1]).Transform;
            bones[i].LocalPosition = Vector3.UnitY * (i == 0 ? 0 : 0.4f);
        }

        // The radius shrinks with height, and odd points stand out by 0.03, which gives the body
        // its rings.
        var profile = Enumerable.Range(0, 16).Select(i => new Vector2(0.42f - i * 0.017f + i % 2 * 0.03f, i * 0.12f));
        var eye = Faceted(Color.Hex("#ffe060"), 4, [new(0, -0.07f), new(0.07f, 0), new(0, 0.07f)], new Finish(1));
        var mesh = Mesh.Combine(
        [
            (Faceted(Color.Hex("#d0553c"), 10, [.. profile, new(0.36f, 2.05f), new(0.3f, 2.3f), new(0, 2.45f)], new Finish(Shine: 0.4f)), Matrix4x4.Identity),
            (eye, Matrix4x4.CreateTranslation(0.14f, 2.17f, -0.3f)),
            (eye, Matrix4x4.CreateTranslation(-0.14f, 2.17f, -0.3f)),
        ]);
        mesh.BoneWeights = Array.ConvertAll(mesh.Positions, point =>
        {
            // Blends each point between the two nearest bones, which sit 0.4 apart: height 1.0
            // gives 2.5, half bone 2 and half bone 3. The upper limit of 4.999 keeps the second
            // index at 5, the last bone, even for the head at 2.45.
            float along = Math.Clamp(point.Y / 0.4f, 0, Joints - 1.001f);
            return new BoneWeight((int)along, 1 - along % 1, (int)along + 1, along % 1);
        });
        var skin = root.Add<SkinnedMeshRenderer>();
        skin.SharedMaterial = new Material(Shader.Character);
        skin.Bind(mesh, bones);
        root.Add<Sway>().Bones = bones;
        return skin;
    }

    public static SceneObject Place(string name, Vector3 position)
    {
        var placed = new SceneObject(name);
        placed.Transform.Position = position;
        return placed;
    }

    public static Mesh Faceted(Color color, int sides, Vector2[] profile, Finish finish = default)
    {
        var smooth = Meshes.Lathe(profile, sides);
        // Expanding the indices gives each triangle three corners of its own, so normals are not
        // averaged across edges and the facets stay flat.
        var mesh = Unshared(Array.ConvertAll(smooth.Indices, index => smooth.Positions[index]), _ => color);
        mesh.Finishes = [.. mesh.Positions.Select(_ => finish)];
        return mesh;
    }

    /// <summary>
    /// Corners must come in threes, one triangle after another. The integer division i / 3 gives a
    /// triangle's corners one shade, between 0.92 and 1, and the first corner's X varies the
    /// pattern from mesh to mesh.
    /// </summary>
    private static Mesh Unshared(Vector3[] corners, Func<Vector3, Color> colorAt) => new Mesh
    {
        Positions = corners,
        Indices = [.. Enumerable.Range(0, corners.Length)],
        Colors = [.. corners.Select((corner, i) => Rgba.From(colorAt(corner).Shade(0.96f + 0.04f * MathF.Sin(i / 3 * 12.9f + corners[0].X))))],
    }.RecalculateNormals();

    private static Light AddLamp(Vector3 position, Color color)
    {
        var lamp = Place("Lamp", position).Add<Light>();
        (lamp.Color, lamp.Intensity) = (color, 1.4f);
        return lamp;
    }

    private static Vector3 OnGround(float x, float z)
    {
        // Flat within 8 units of the origin, then rising unevenly: at (0, 20) the height is 12 *
        // 0.12 * 1.2, about 1.73.
        float hills = Math.Max(new Vector2(x, z).Length() - 8, 0) * 0.12f * (1.2f + MathF.Sin(x * 0.5f) * MathF.Cos(z * 0.4f));
        // Sinks a bowl of radius 3.6 round (-7, 3), 2.16 deep at its middle, to hold the pond's
        // water at -0.35.
        return new Vector3(x, hills - Math.Max(3.6f - new Vector2(x + 7, z - 3).Length(), 0) * 0.6f, z);
    }

    private static IEnumerable<(Mesh, Matrix4x4)> GroundTiles() =>
        from x in Enumerable.Range(-30, 60)
        from z in Enumerable.Range(-20, 60)
        select (Unshared(
            [OnGround(x, z), OnGround(x, z + 1), OnGround(x + 1, z + 1), OnGround(x, z), OnGround(x + 1, z + 1), OnGround(x + 1, z)],
            point => Color.Lerp(Color.Hex("#7d684a"), Color.Hex("#4a6a3a"), point.Length() / 2 - 1.8f)), Matrix4x4.Identity);

    /// <summary>
    /// Turning 2.4 radians per item, close to the golden angle, spreads the copies evenly along a
    /// spiral. Distance runs from the clearing to just under 16 beyond it: stone 80 of 160 lies at
    /// 6 + 8 = 14, before x is stretched by 1.2.
    /// </summary>
    private static IEnumerable<(Mesh, Matrix4x4)> Scatter(Mesh mesh, int count, float clearing, (float Min, float Max) size) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(i * 2.4f);
            float distance = clearing + 16f * i / count;
            return (mesh, Matrix4x4.CreateScale(Rng.Range(size.Min, size.Max)) * Matrix4x4.CreateRotationY(i)
                * Matrix4x4.CreateTranslation(OnGround(sin * distance * 1.2f, cos * distance)));
        });

    private sealed class Sway : Component
    {
        public Transform[] Bones = [];

        protected override void OnFrame()
        {
            // Bone 0 is left out so that the foot stays put. Adding i sends the swing up the body
            // as a wave, and adding X puts neighbouring serpents out of step.
            for (int i = 1; i < Bones.Length; i++)
                Bones[i].LocalRotation = Quaternion.Euler(i > 3 ? -12 : 6, 0, 22 * MathF.Sin(Time.Now * 3 + i + Transform.Position.X));
        }
    }
}
