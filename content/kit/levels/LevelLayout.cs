namespace DizuzezoLegend.Content;

/// <summary>A place on the ground and the way it faces.</summary>
public readonly record struct Spot(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Quaternion.Euler(0, Yaw, 0);

    public Spot Turned(float degrees) => this with { Yaw = Yaw + degrees };
}

/// <summary>An open round place. It faces along the route.</summary>
public readonly record struct Clearing(Vector2 Center, float Radius, float Yaw);

/// <summary>
/// The plan of a level, which its scenery and its mission's script both go by. Everything inside the clearings and passes is walkable and
/// free of obstacles, and a pass is the only way from one clearing to the next.
/// </summary>
public sealed class LevelLayout
{
    public const float PassWidth = 5.5f;

    private readonly List<Clearing> clearings = [];
    private readonly List<Vector2> route = [];
    private readonly float noiseOffset;
    private readonly (Vector2 Center, float Radius, float Height)? arena;

    public LevelLayout(Level level)
    {
        var random = new Random(level.Seed);
        float Between(float min, float max) => float.Lerp(min, max, random.NextSingle());

        noiseOffset = Between(0, 200);
        var place = Vector2.Zero;
        float side = random.Next(2) * 2 - 1;
        float radius = level.Clearings == 1 ? level.LastRadius : 6.5f;
        for (int i = 0; i < level.Clearings; i++)
        {
            // The route always gains ground away from the camera, so it never meets itself and the player sees what lies ahead.
            float yaw = side * Between(20, 65);
            clearings.Add(new Clearing(place, radius, yaw));
            route.Add(place);
            if (i == level.Clearings - 1)
                break;
            float next = i == level.Clearings - 2 ? level.LastRadius : Between(7.5f, 9.5f);
            place += Heading(yaw) * (radius + level.PassLength * 0.6f);
            route.Add(place);
            place += Heading(yaw - side * Between(15, 45)) * (next + level.PassLength * 0.4f);
            (radius, side) = (next, random.Next(3) == 0 ? side : -side);
        }

        Area = Rect.FromMinMax(
            clearings.Select(each => each.Center - new Vector2(each.Radius)).Aggregate(Vector2.Min),
            clearings.Select(each => each.Center + new Vector2(each.Radius)).Aggregate(Vector2.Max)).Expanded(PassWidth);
        if (level.Arena is { } plan)
            arena = (clearings[^1].Center, plan.Radius, RollingHeight(clearings[^1].Center));
    }

    public IReadOnlyList<Clearing> Clearings => clearings;

    /// <summary>The middle line of the way: each clearing's centre, with a bend between two.</summary>
    public IReadOnlyList<Vector2> Route => route;

    /// <summary>The (x, z) box round all walkable ground.</summary>
    public Rect Area { get; }

    /// <summary>A place in a clearing, facing along the route. The offsets are shares of its radius, from -1 to 1.</summary>
    public Spot In(int clearing, float ahead = 0, float right = 0)
    {
        var (centre, radius, yaw) = clearings[clearing];
        return At(centre + (Heading(yaw) * ahead + Heading(yaw + 90) * right) * radius, yaw);
    }

    /// <summary>The mouth of the pass that leads on from a clearing, where something <see cref="PassWidth"/> wide blocks the way.</summary>
    public Spot Pass(int afterClearing) => In(afterClearing, 1 + 2 / clearings[afterClearing].Radius);

    public Spot At(Vector2 point, float yaw = 0) => new(point.OnGround(HeightAt(point)), yaw);

    /// <summary>The height of the walkable ground, carried on smoothly beyond its edge.</summary>
    public float HeightAt(Vector2 point)
    {
        if (arena is not var (center, radius, level))
            return RollingHeight(point);

        // An arena is paved level, and the land rolls on again beyond its edge.
        return Maths.Lerp(RollingHeight(point), level, Maths.SmoothStep(radius + 5, radius + 0.5f, Vector2.Distance(point, center)));
    }

    public bool IsWalkable(Vector2 point) => DistanceOutside(point) < 0;

    /// <summary>Metres beyond the edge of the walkable ground; negative on it.</summary>
    public float DistanceOutside(Vector2 point)
    {
        float least = DistanceFromRoute(point) - PassWidth / 2;
        foreach (var clearing in clearings)
            least = Math.Min(least, Vector2.Distance(point, clearing.Center) - clearing.Radius);
        return least;
    }

    public float DistanceFromRoute(Vector2 point)
    {
        float least = Vector2.Distance(point, route[0]);
        for (int i = 1; i < route.Count; i++)
        {
            var leg = route[i] - route[i - 1];
            float share = Maths.Clamp01(Vector2.Dot(point - route[i - 1], leg) / leg.LengthSquared());
            least = Math.Min(least, Vector2.Distance(point, route[i - 1] + leg * share));
        }

        return least;
    }

    private float RollingHeight(Vector2 point) => (Noise.Perlin(point.X / 22 + noiseOffset, point.Y / 22) - 0.5f) * 2.4f;

    private static Vector2 Heading(float yaw) => new(MathF.Sin(yaw * Maths.DegToRad), MathF.Cos(yaw * Maths.DegToRad));
}
