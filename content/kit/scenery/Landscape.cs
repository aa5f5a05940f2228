using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>Everything that is seen of a location. None of it is solid: the ground plan alone decides where one walks.</summary>
public sealed class Landscape
{
    private const int Specimens = 3;
    private const float WallOffset = 0.95f;

    /// <summary>Metres: scenery lower than this never hides the hero from the camera.</summary>
    private const float MinOccluderHeight = 1.8f;

    /// <summary>Metres off the way beyond which nothing comes between the camera and the hero.</summary>
    private const float OccluderReach = 10;

    private static readonly Material Earth = new Material(Shader.Lit).SetFloat(Properties.Grain, 0.55f);
    internal static readonly Material Parting = new Material(Shader.Lit).EnableKeyword(Keywords.SeeThrough);

    /// <summary>The props made so far, each with the last build that placed it.</summary>
    private static readonly Dictionary<(Prop, int), (Mesh Mesh, Mesh? Underfoot, int Build)> Made = [];

    private static int builds;

    /// <summary>How many props are kept from the last place built, for the next one to place again.</summary>
    public static int PropsKept => Made.Count;

    private readonly IGroundPlan plan;
    private readonly Biome biome;
    private readonly Terrain terrain;
    private readonly SceneObject root;
    private readonly Transform lights;
    private readonly Random random;
    private readonly List<(Mesh, Matrix4x4)> standing = [];
    private readonly List<(Mesh, Matrix4x4)> lying = [];
    private readonly List<(Vector2 Center, float Radius)> taken = [];

    private Landscape(IGroundPlan plan, Biome biome, Transform parent, Transform lights)
    {
        (this.plan, this.biome, this.lights) = (plan, biome, lights);
        terrain = new Terrain(plan, biome);
        root = new SceneObject("Landscape", parent);
        random = new Random(plan.Seed);
    }

    /// <summary>Makes the scenery under <paramref name="parent"/>, and its lamps and its air under <paramref name="lights"/>.</summary>
    public static void Build(IGroundPlan plan, Biome biome, Transform parent, Transform lights)
    {
        builds++;
        new Landscape(plan, biome, parent, lights).Build();

        // The next place is most often of the same land and places the same props again; those that this one did not place go, or
        // the props of every place played would pile up, and the last place's would be in memory while the next one is built.
        foreach (var key in Made.Where(pair => pair.Value.Build != builds).Select(pair => pair.Key).ToList())
            Made.Remove(key);
    }

    private void Build()
    {
        var air = biome.Air.Clone();
        air.MistHeight += terrain.Floor;
        lights.SceneObject.Add(new SceneLighting { Atmosphere = air });
        foreach (var (center, radius) in plan.Spaces)
            Furnish(center, radius);
        if (biome.Wall is var (piece, share))
            Enclose(piece, share);
        Plant();
        Gather();
        Strew();
        Pave();
        Flood();
        foreach (var patch in StaticGeometry.Add(root, terrain.Tiles().Select(tile => (tile, Matrix4x4.Identity)), Earth))
            patch.Shadows = biome.Rise > 2.2f ? ShadowCasting.On : ShadowCasting.Off;
        StaticGeometry.Add(root, lying).ForEach(patch => patch.Shadows = ShadowCasting.Off);
        StaticGeometry.Add(root, standing, Parting).ForEach(patch => patch.ReceivesDecals = false);
        root.Add(new CSeeThroughScenery { occluders = [.. Occluders()] });
        if (biome.Weather is { } weather)
        {
            // The drifting motes are the first thing that a low quality leaves out.
            var motes = root.AddParticles(weather, "Weather").SceneObject;
            motes.Add<FollowsView>();
            motes.Add(new CQualityBasedActivator { minQuality = CSettings.EQuality.Medium });
        }
    }

    /// <summary>Landmarks behind a clearing, and lamps on its edge.</summary>
    private void Furnish(Vector2 center, float radius)
    {
        var side = random.Next(2) * 2 - 1;
        foreach (var angle in (ReadOnlySpan<float>)[side * Range(5, 30), -side * Range(50, 80), side * Range(75, 100)])
        {
            if (biome.Landmarks.Length == 0 || EdgePoint(center, radius, angle, 2.6f) is not { } spot || terrain.WouldHide(spot, 4) || !Claim(spot, 2.4f))
                continue;
            Place(standing, Pick(biome.Landmarks), spot, YawOf(center - spot), Range(0.95f, 1.15f));
            if (biome.IsAblaze && random.Next(3) > 0)
                Kindle(spot.OnGround(terrain.Height(spot) + 2.6f), Paints.Fire, 3.2f);
        }
        foreach (var angle in (ReadOnlySpan<float>)[-side * Range(20, 40), side * Range(50, 70), -side * Range(105, 135)])
        {
            if (biome.Lamp is null || EdgePoint(center, radius, angle, biome.Wall is null ? 0.35f : -0.15f) is not { } spot || !Claim(spot, 0.5f))
                continue;
            Place(standing, biome.Lamp, spot, 180, 1);
            // Where the place is on fire, what stands at the clearings' edges burns with it.
            Kindle(spot.OnGround(terrain.Height(spot) + 1.35f), biome.LampLight, !biome.LampBurns ? 0 : biome.IsAblaze ? 2.2f : 1);
        }
    }

    private Vector2? EdgePoint(Vector2 center, float radius, float angle, float beyond)
    {
        var direction = (Quaternion.Euler(0, angle, 0) * Vector3.Forward).XZ;
        for (var reach = radius * 0.5f; reach < radius + beyond + 3; reach += 0.2f)
        {
            var point = center + direction * reach;
            if (terrain.Outside(point) >= beyond)
                return terrain.IsSunken(point) ? null : point;
        }
        return null;
    }

    private void Kindle(Vector3 position, Paint glow, float flameSize) => Kindle(lights, position, glow, flameSize);

    /// <summary>A point light of that colour, with a flame of that size over it unless the size is 0.</summary>
    public static void Kindle(Transform lights, Vector3 position, Paint glow, float flameSize)
    {
        if (glow.Color.A == 0)
            return;
        var lamp = new SceneObject("Lamp", lights);
        lamp.Transform.Position = position + Vector3.Up * 0.5f;
        lamp.Add(new Light { Kind = LightKind.Point, Color = glow.Color, Range = 6.5f + flameSize, Intensity = 0.7f, Flicker = flameSize > 0 ? 0.35f : 0 });
        if (flameSize <= 0)
            return;
        lamp.AddParticles(new ParticleRecipe
        {
            Loop = true,
            Prewarm = true,
            Rate = 14,
            Shape = EmitterShape.Fountain,
            Angle = 10,
            Radius = 0.14f * flameSize * MathF.Sqrt(flameSize),
            Offset = Vector3.Down * 0.4f,
            Lifetime = (0.45f, 0.75f),
            Speed = (0.5f * flameSize, 1 * flameSize),
            Size = (0.45f * flameSize, 0.7f * flameSize),
            SizeOverLife = [0.7f, 1, 0.3f],
            Sprite = ParticleSprite.Flame,
            Additive = 0.8f,
            Colors = [glow.Light.Light.Color, glow.Color, glow.Dark.Color],
        });
    }

    /// <summary>Walks along every stretch of the edge and lines it with wall.</summary>
    private void Enclose(Prop piece, float share)
    {
        var visited = new List<Vector2>();
        foreach (var start in Grid(1).Where(point => MathF.Abs(terrain.Outside(point) - WallOffset) < 0.2f))
        {
            var from = OnWallLine(start);
            for (var isFirst = true; !visited.Exists(known => Vector2.DistanceSquared(known, from) < (isFirst ? 3.2f : 0.9f)); isFirst = false)
            {
                var outward = terrain.Outward(from);
                var to = OnWallLine(from + new Vector2(outward.Y, -outward.X) * 2);
                var middle = (from + to) / 2;
                visited.Add(from);
                if (terrain.Mottle(middle, 9) < Maths.Lerp(0.3f, 0.75f, share) && !terrain.IsSunken(middle + outward) && terrain.Outside(middle) > 0.35f)
                {
                    var scale = V(Vector2.Distance(from, to) / 2, terrain.WouldHide(middle, 2.4f) ? 0.45f : 1, 1);
                    standing.Add((MeshOf(piece), Pose(middle.OnGround(plan.HeightAt(middle)), YawOf(to - from) - 90, scale)));
                }
                from = to;
            }
        }
    }

    private Vector2 OnWallLine(Vector2 point)
    {
        for (var i = 0; i < 3; i++)
            point -= terrain.Outward(point) * (terrain.Outside(point) - WallOffset);
        return point;
    }

    private void Plant()
    {
        foreach (var point in Grid(2.5f))
        {
            var distance = terrain.Outside(point);
            var chance = biome.Density * (0.45f + terrain.Mottle(point, 8)) * (distance > 11 ? 0.6f : 1);
            if (distance < 1.7f || distance > 19 || Range(0, 1) > chance)
                continue;
            if (terrain.IsSunken(point))
            {
                Hover(point, distance);
                continue;
            }
            var prop = Pick(biome.Tall);
            var size = MeshOf(prop).Bounds.Size;
            var footprint = MathF.Max(size.X, size.Z) / 2;

            // Buildings keep their distance; trees and rocks may crowd.
            if (terrain.WouldHide(point, size.Y * 0.75f))
            {
                Scatter(standing, biome.Border, point, 1.2f);
            }
            else if (footprint > 2 ? distance > footprint + 1 && Claim(point, footprint) : IsFree(point, 0.8f))
            {
                Place(standing, prop, point, footprint > 2 ? 180 + Range(-35, 35) : Range(0, 360), Range(0.8f, 1.15f));
            }
        }
        foreach (var point in Grid(1.25f))
        {
            var distance = terrain.Outside(point);
            var thickness = terrain.Mottle(point, 3.5f);
            if (distance > 8 || terrain.IsSunken(point) || plan.IsCovered(point))
                continue;
            if (distance is > 0.45f and < 2 && Range(0, 1) < thickness * (biome.Wall is null ? 1.3f : 0.45f))
                Scatter(standing, biome.Border, point, 1);
            else if (Range(0, 1) < (thickness - 0.25f) * (1.05f - terrain.Wear(point)) * (MathF.Abs(distance) < 1.8f ? 2.6f : biome.Paving == Paving.Everywhere ? 0.4f : 1.7f))
                Scatter(lying, biome.Litter, point, 1);
        }
    }

    /// <summary>
    /// Knots of low growth and stones in the open ground of each clearing: off the worn path, clear of its middle, where the fights are,
    /// and all of them low enough to walk through and never to hide the hero.
    /// </summary>
    private void Gather()
    {
        if (biome.Clumps.Length == 0)
            return;
        foreach (var (center, radius) in plan.Spaces)
        {
            var wanted = 4 + (int)(radius / 2.5f);
            for (var (tries, placed) = (0, 0); tries < wanted * 4 && placed < wanted; tries++)
            {
                var (sin, cos) = MathF.SinCos(Range(0, MathF.Tau));
                var spot = center + new Vector2(cos, sin) * radius * Range(0.4f, 0.9f);
                if (terrain.Outside(spot) > -1.2f || terrain.Wear(spot) > 0.12f || plan.IsCovered(spot) || terrain.IsSunken(spot) || !Claim(spot, 1.4f))
                    continue;
                placed++;
                var count = 3 + random.Next(3);
                for (var i = 0; i < count; i++)
                {
                    var at = spot + new Vector2(Range(-1.1f, 1.1f), Range(-1.1f, 1.1f));
                    if (terrain.Wear(at) < 0.3f && terrain.Outside(at) < -0.6f && !plan.IsCovered(at))
                        Place(lying, biome.Clumps[(i + placed) % biome.Clumps.Length], at, Range(0, 360), Range(0.75f, 1.15f));
                }
            }
        }
    }

    /// <summary>
    /// The floor's things in patches all over the walkable ground, thinning out on the worn path and at the edge, and none on a floor of
    /// its own. They lie flat, so the fights in the middle of a clearing stand on them.
    /// </summary>
    private void Strew()
    {
        if (biome.Floor.Length == 0)
            return;
        foreach (var point in Grid(2.4f))
        {
            var distance = terrain.Outside(point);
            if (distance > 0.2f || terrain.IsSunken(point) || plan.IsCovered(point) || !IsFree(point, 0.4f))
                continue;
            var patch = terrain.Mottle(point + new Vector2(31, 17), 6.5f);
            if (Range(0, 1) > (patch - 0.3f) * 2.4f * biome.FloorDensity * (1.1f - 0.7f * terrain.Wear(point)))
                continue;
            var yaw = biome.FloorHeading is { } heading ? heading + Range(-14, 14) : Range(0, 360);
            var scale = Range(0.8f, 1.25f);

            // The way rolls, so each piece lies along the ground under it, where a level one would stand out of the slope on one side.
            var (east, north) = (terrain.Height(point + new Vector2(0.6f, 0)) - terrain.Height(point - new Vector2(0.6f, 0)),
                terrain.Height(point + new Vector2(0, 0.6f)) - terrain.Height(point - new Vector2(0, 0.6f)));
            var tilt = Quaternion.FromTo(Vector3.Up, new Vector3(-east / 1.2f, 1, -north / 1.2f).Normalized);
            lying.Add((MeshOf(Pick(biome.Floor)), Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw * Maths.DegToRad)
                * Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(point.OnGround(terrain.Height(point)))));
        }
    }

    /// <summary>
    /// Rock left hanging over the drop, out of the way of the camera: about the height of the walkable ground and sinking further off
    /// over an empty one, and clear of what fills a flooded one.
    /// </summary>
    private void Hover(Vector2 point, float distance)
    {
        if (biome.Floaters.Length == 0 || distance < 3.5f || Range(0, 1) > 0.4f || terrain.WouldHide(point, 4) || !Claim(point, 2.6f))
            return;
        var height = biome.Liquid is null ? terrain.Floor + Range(-1.4f, 1.2f) - 0.06f * distance : terrain.Floor + Range(0.9f, 2.6f);
        standing.Add((MeshOf(Pick(biome.Floaters)), Pose(point.OnGround(height), Range(0, 360), new Vector3(Range(0.65f, 1.15f)))));
    }

    /// <summary>
    /// The boxes of what stands taller than the hero near the way, for the camera to notice when one hides the hero. The camera turns with
    /// the road, so anything may come between. Crowns and roofs are rounder than their boxes, which are trimmed a little.
    /// </summary>
    private IEnumerable<CSeeThroughScenery.Occluder> Occluders()
    {
        foreach (var (mesh, pose) in standing)
        {
            var (across, up, along) = (new Vector3(pose.M11, pose.M12, pose.M13).Length(), pose.M22, new Vector3(pose.M31, pose.M32, pose.M33).Length());
            var extents = mesh.Bounds.Extents * new Vector3(across * 0.85f, up, along * 0.85f);
            var center = Vector3.Transform(mesh.Bounds.Center, pose);
            if (extents.Y * 2 >= MinOccluderHeight && terrain.Outside(center.XZ) < OccluderReach)
                yield return new(center, extents, MathF.Atan2(-pose.M13, pose.M11) * Maths.RadToDeg);
        }
    }

    private void Scatter(List<(Mesh, Matrix4x4)> into, Prop[] props, Vector2 point, float scale)
    {
        if (props.Length > 0 && IsFree(point, 0.3f))
            Place(into, Pick(props), point, Range(0, 360), scale * Range(0.75f, 1.2f));
    }

    private void Pave()
    {
        if (biome.Paving == Paving.None)
            return;
        var size = biome.Paving == Paving.Road ? 0.72f : 1.15f;
        var wear = biome.PavingWear;
        var blocks = Grid(size, jitter: 0)
            .Select(point => point + new Vector2(MathF.Round((point.Y - terrain.Area.Y) / size) % 2 * size / 2, 0))
            .Where(point => terrain.Outside(point) < 0.1f && !plan.IsCovered(point))
            .Where(point => terrain.Wear(point) > Range(0.25f, 0.9f) || (biome.Paving == Paving.Everywhere && terrain.Mottle(point, 4.3f) > Range(0.22f, 0.4f)))

            // On old paving the stones are lost where the ground has risen over them, in runs rather than one here and one there.
            .Where(point => wear <= 0 || terrain.Mottle(point + new Vector2(53, 11), 2.6f) < 0.72f - 0.1f * wear + Range(0, 0.06f))
            .GroupBy(point => ((int)MathF.Floor(point.X / 8), (int)MathF.Floor(point.Y / 8)));
        foreach (var block in blocks)
        {
            var mesh = new MeshBuilder(random.Next()) { Variation = 0.09f };
            foreach (var point in block)
                Flagstone(mesh, point, size / 2 - 0.04f, wear);
            lying.Add((mesh.Build(), Matrix4x4.Identity));
        }
    }

    /// <summary>
    /// A flagstone with its corners cut. Worn ones are chipped deeper at a corner, lift a little at one edge, and some are cracked
    /// across into two pieces with a dark joint between them, the one sunk a little lower than the other.
    /// </summary>
    private void Flagstone(MeshBuilder mesh, Vector2 center, float half, float wear = 0)
    {
        var outline = new Vector2[8];
        var chipped = wear > 0 && Range(0, 1) < 0.35f * wear ? random.Next(4) : -1;
        for (var i = 0; i < 4; i++)
        {
            var turn = Quaternion.Euler(0, 90 * i, 0);
            var (reach, cut) = (half - Range(0, 0.05f), half * (i == chipped ? Range(0.55f, 0.8f) : Range(0.1f, 0.42f)));
            foreach (var (index, offset) in new[] { (2 * i, V(reach - cut, 0, reach)), (2 * i + 1, V(reach, 0, reach - cut)) })
                outline[index] = center + (turn * offset).XZ;
        }
        var paint = biome.Road.Mix(biome.Patches, 0.45f * Maths.SmoothStep(0.45f, 0.7f, terrain.Mottle(center, 6)));
        var shade = 0.9f + 0.14f * terrain.Wear(center) - 0.16f * Maths.SmoothStep(-2.5f, 0, terrain.Outside(center));
        if (wear > 0)
            shade *= 1 - Range(0, 0.16f) * wear;

        // A stone lifts along one edge where the ground has heaved under it; the lift is a few centimetres, less than a step.
        var lean = wear > 0 ? new Vector2(Range(-1, 1), Range(-1, 1)) * (0.025f * wear / half) : Vector2.Zero;
        Corner Lay(Vector2 point, float sink = 0) =>
            point.OnGround(plan.HeightAt(point) + 0.03f + MathF.Max(0, Vector2.Dot(point - center, lean)) - sink);
        if (wear <= 0 || Range(0, 1) > 0.3f * wear)
        {
            mesh.Face(paint.Shade(shade), [.. outline.Select(point => Lay(point))]);
            return;
        }

        // Cracked across: each piece keeps its side of a line through the stone, a joint's width back from it.
        var (sin, cos) = MathF.SinCos(Range(0, MathF.PI));
        var (normal, through) = (new Vector2(cos, sin), center + new Vector2(-sin, cos) * Range(-0.2f, 0.2f) * half);
        foreach (var (side, sink, tone) in new[] { (1f, 0f, 1f), (-1f, Range(0.005f, 0.015f), 0.86f) })
        {
            var piece = Clip(outline, normal * side, Vector2.Dot(normal * side, through) + 0.025f);
            if (piece.Count >= 3)
                mesh.Face(paint.Shade(shade * tone), [.. piece.Select(point => Lay(point, sink))]);
        }
    }

    /// <summary>The part of a convex outline where the point's reach along <paramref name="normal"/> is at least <paramref name="limit"/>.</summary>
    private static List<Vector2> Clip(Vector2[] outline, Vector2 normal, float limit)
    {
        var kept = new List<Vector2>();
        for (var i = 0; i < outline.Length; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Length]);
            var (a, b) = (Vector2.Dot(from, normal) - limit, Vector2.Dot(to, normal) - limit);
            if (a >= 0)
                kept.Add(from);
            if (a >= 0 != b >= 0)
                kept.Add(Vector2.Lerp(from, to, a / (a - b)));
        }
        return kept;
    }

    private void Flood()
    {
        if (biome.Liquid is null || biome.Brink <= 0)
            return;

        // Only where the land is low, since its shader is costly.
        const float cell = 4;
        var level = terrain.Floor - 0.8f;
        Vector2[] around = [default, new(-2, -2), new(-2, 2), new(2, 2), new(2, -2), new(0, 2), new(0, -2), new(2, 0), new(-2, 0)];
        var wet = Grid(cell, jitter: 0).Where(point => terrain.Outside(point) < Terrain.Margin && around.Any(offset => terrain.Height(point + offset) < level + 0.5f));
        var pieces = wet.Select(point => (Meshes.Plane, Pose(point.OnGround(level), 0, new Vector3(cell / 10))));
        StaticGeometry.Add(root, pieces, biome.Liquid, patchSize: 16).ForEach(patch => (patch.Shadows, patch.ReceivesDecals) = (ShadowCasting.Off, false));
    }

    private IEnumerable<Vector2> Grid(float spacing, float jitter = 0.45f)
    {
        for (var x = terrain.Area.X; x < terrain.Area.XMax; x += spacing)
        {
            for (var z = terrain.Area.Y; z < terrain.Area.YMax; z += spacing)
                yield return new Vector2(x, z) + new Vector2(Range(-jitter, jitter), Range(-jitter, jitter)) * spacing;
        }
    }

    private bool IsFree(Vector2 point, float radius) => !taken.Exists(other => Vector2.Distance(other.Center, point) < other.Radius + radius);

    private bool Claim(Vector2 point, float radius)
    {
        if (!IsFree(point, radius))
            return false;
        taken.Add((point, radius));
        return true;
    }

    /// <summary>Stands a prop there; what lies flat inside it, such as a floor, is laid with the ground.</summary>
    private void Place(List<(Mesh, Matrix4x4)> into, Prop prop, Vector2 point, float yaw, float scale)
    {
        var (mesh, underfoot) = Specimen(prop);
        var pose = Pose(point.OnGround(terrain.Height(point)), yaw, new Vector3(scale));
        into.Add((mesh, pose));
        if (underfoot is not null)
            lying.Add((underfoot, pose));
    }

    private Mesh MeshOf(Prop prop) => Specimen(prop).Mesh;

    private (Mesh Mesh, Mesh? Underfoot) Specimen(Prop prop)
    {
        var key = (prop, Seed: random.Next(Specimens));
        if (!Made.TryGetValue(key, out var made))
        {
            var builder = new MeshBuilder(key.Seed);
            prop(builder);
            made = (builder.Build(footShade: 0.3f), builder.Underfoot?.Build(), builds);
        }
        Made[key] = made with { Build = builds };
        return (made.Mesh, made.Underfoot);
    }

    private static Matrix4x4 Pose(Vector3 position, float yaw, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw * Maths.DegToRad) * Matrix4x4.CreateTranslation(position);

    private static float YawOf(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * Maths.RadToDeg;

    private Prop Pick(Prop[] props) => props[random.Next(props.Length)];
    private float Range(float min, float max) => min + (max - min) * random.NextSingle();

    /// <summary>Keeps the weather over the ground that the camera looks at.</summary>
    private sealed class FollowsView : Component
    {
        protected override void OnLateFrame()
        {
            if (Camera.Main is { } camera)
                Transform.Position = camera.Transform.Position + camera.Transform.Forward * 16;
        }
    }
}
