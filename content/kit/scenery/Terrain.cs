namespace DizuzezoLegend.Content;

/// <summary>Where one can walk. Points are (x, z), and the camera looks toward +Z.</summary>
public interface IGroundPlan
{
    int Seed { get; }

    /// <summary>Holds all the walkable ground.</summary>
    Rect Area { get; }

    IEnumerable<(Vector2 Center, float Radius)> Spaces { get; }

    /// <summary>Metres beyond the edge of the walkable ground; negative on it.</summary>
    float Outside(Vector2 point);

    /// <summary>Metres from the middle of the route.</summary>
    float OffRoad(Vector2 point);

    float HeightAt(Vector2 point);

    /// <summary>Whether a floor of its own covers the ground there, so that the land is neither paved nor strewn.</summary>
    bool IsCovered(Vector2 point) => false;
}

/// <summary>The land in and around a ground plan: level where one walks, and climbing or falling away beyond.</summary>
internal sealed class Terrain
{
    /// <summary>Metres of land beyond the edge, which is more than the camera can see.</summary>
    public const float Margin = 24;

    private const int TileCells = 8;

    private readonly IGroundPlan plan;
    private readonly Biome biome;
    private readonly float[,] outside;
    private readonly float[,] heights;
    private readonly Vector2 noiseOrigin;

    public Terrain(IGroundPlan plan, Biome biome)
    {
        (this.plan, this.biome) = (plan, biome);
        Area = plan.Area.Expanded(Margin);
        noiseOrigin = new Vector2(Noise.Hash(plan.Seed), Noise.Hash(plan.Seed, 1)) * 500;
        outside = Sample(plan.Outside);
        var floors = Sample(plan.HeightAt);
        Floor = floors.Cast<float>().Min();
        heights = Sample(point => Shape(point, Read(floors, point)));
    }

    public Rect Area { get; }

    /// <summary>The height of the lowest walkable ground.</summary>
    public float Floor { get; }

    public float Outside(Vector2 point) => Read(outside, point);
    public float Height(Vector2 point) => Read(heights, point);
    public bool IsSunken(Vector2 point) => Height(point) < plan.HeightAt(point) - 0.3f;

    /// <summary>Smooth noise from 0 to 1 with features about that many metres wide.</summary>
    public float Mottle(Vector2 point, float size) => Noise.Perlin(noiseOrigin.X + point.X / size + size, noiseOrigin.Y + point.Y / size);

    /// <summary>The way out of the walkable ground.</summary>
    public Vector2 Outward(Vector2 point) => new Vector2(
        Outside(point + Vector2.UnitX) - Outside(point - Vector2.UnitX), Outside(point + Vector2.UnitY) - Outside(point - Vector2.UnitY)).Normalized;

    /// <summary>Whether something of that height would stand between the camera and walkable ground.</summary>
    public bool WouldHide(Vector2 point, float height) =>
        Outside(point + new Vector2(0, height * 0.5f)) < 0.6f || Outside(point + new Vector2(0, height)) < 0.3f;

    /// <summary>How worn the ground is, from 0 to 1 on the road.</summary>
    public float Wear(Vector2 point) => Maths.SmoothStep(2.3f, 0.9f, plan.OffRoad(point) + 2.2f * (Mottle(point, 3.1f) - 0.5f));

    public IEnumerable<Mesh> Tiles()
    {
        for (var x = 0; x + TileCells < heights.GetLength(0); x += TileCells)
        {
            for (var z = 0; z + TileCells < heights.GetLength(1); z += TileCells)
            {
                var corner = Area.Min + new Vector2(x, z);
                var distance = Outside(corner + new Vector2(TileCells / 2f));
                if (distance < Margin + 2)
                    yield return Tile(corner, distance > 12 ? 2 : 1);
            }
        }
    }

    private float Shape(Vector2 point, float floor)
    {
        var distance = Outside(point);
        if (distance < 0.5f)
            return floor;

        // Banks stay low on the side that faces the camera.
        var facing = Maths.SmoothStep(0.1f, 0.9f, (distance - Outside(point + new Vector2(0, 3))) / 3);
        var climb = Maths.Lerp(Maths.SmoothStep(0.9f, 2.8f, distance), Maths.SmoothStep(1, 9, distance) * 0.6f, facing);
        var bank = floor + biome.Rise * (climb * (0.55f + 0.9f * Mottle(point, 5)) + 0.3f * Maths.SmoothStep(4, 14, distance));
        var bed = Floor - (biome.Liquid is null ? 7 : 1.9f);
        var threshold = Maths.Lerp(0.26f, 0.68f, biome.Brink);
        var sinking = biome.Brink > 0 ? Maths.SmoothStep(threshold + 0.03f, threshold - 0.03f, Mottle(point, 23)) : 0;
        return Maths.Lerp(bank, Maths.Lerp(floor, bed, Maths.SmoothStep(0.6f, 2.8f, distance)), sinking);
    }

    private Mesh Tile(Vector2 corner, int step)
    {
        var count = TileCells / step + 1;
        var points = new (Vector3 Position, Color Color)[count, count];
        for (var x = 0; x < count; x++)
        {
            for (var z = 0; z < count; z++)
                points[x, z] = Knot(corner + new Vector2(x, z) * step);
        }

        var (positions, colors) = (new List<Vector3>(), new List<Rgba>());
        void Facet(params ReadOnlySpan<(Vector3 Position, Color Color)> corners)
        {
            var normal = Vector3.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position).Normalized;
            var steepness = Maths.SmoothStep(0.86f, 0.7f, normal.Y);
            var shade = 1 + (0.085f + 0.14f * steepness) * (Noise.Hash(positions.Count, (int)corner.X, (int)corner.Y) - 0.5f);
            foreach (var (position, color) in corners)
            {
                positions.Add(position);
                colors.Add(Rgba.From(Color.Lerp(color, biome.Cliff.Color, steepness).Shade(shade)));
            }
        }
        for (var x = 1; x < count; x++)
        {
            for (var z = 1; z < count; z++)
            {
                Facet(points[x - 1, z - 1], points[x - 1, z], points[x, (x + z) % 2 == 0 ? z : z - 1]);
                Facet(points[x, z], points[x, z - 1], points[x - 1, (x + z) % 2 == 0 ? z - 1 : z]);
            }
        }
        return new Mesh { Positions = [.. positions], Colors = [.. colors], Indices = [.. Enumerable.Range(0, positions.Count)] }.RecalculateNormals();
    }

    private (Vector3, Color) Knot(Vector2 point)
    {
        var distance = Outside(point);
        var (x, z) = ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y));
        var height = Height(point);

        // Far out, fine tiles meet coarse ones, so the knots there stay on the grid.
        if (distance < 6)
            point += new Vector2(Noise.Hash(x, z, 1) - 0.5f, Noise.Hash(x, z, 2) - 0.5f) * 0.6f;
        var color = Color.Lerp(biome.Ground.Color, biome.Patches.Color, Maths.SmoothStep(0.42f, 0.62f, 0.7f * Mottle(point, 7) + 0.3f * Mottle(point, 2)));
        if (distance < 1)
            color = Color.Lerp(color, biome.Paving == Paving.None ? biome.Road.Color : biome.Road.Color.Shade(0.62f), Wear(point) * 0.9f);

        // The ground is muted, so that whatever moves on it stands out.
        color = Color.Lerp(color, Color.White.Shade(color.Luminance), 0.24f).Shade(0.94f);
        return (point.OnGround(distance < 0 ? plan.HeightAt(point) : height), color.Shade(1 - 0.2f * Maths.SmoothStep(-2, 2.5f, distance)));
    }

    private float[,] Sample(Func<Vector2, float> field)
    {
        var values = new float[(int)Area.Width + TileCells + 1, (int)Area.Height + TileCells + 1];
        for (var x = 0; x < values.GetLength(0); x++)
        {
            for (var z = 0; z < values.GetLength(1); z++)
                values[x, z] = field(Area.Min + new Vector2(x, z));
        }
        return values;
    }

    private float Read(float[,] values, Vector2 point)
    {
        var at = Vector2.Clamp(point - Area.Min, Vector2.Zero, new Vector2(values.GetLength(0), values.GetLength(1)) - new Vector2(1.001f));
        var (x, z) = ((int)at.X, (int)at.Y);
        return Maths.Lerp(Maths.Lerp(values[x, z], values[x + 1, z], at.X - x), Maths.Lerp(values[x, z + 1], values[x + 1, z + 1], at.X - x), at.Y - z);
    }
}
