namespace DizuzezoLegend.Content;

/// <summary>Where an arena is laid: the middle of a level's last clearing, on its level paving.</summary>
public sealed class ArenaSite(LevelLayout layout, Transform root)
{
    public LevelLayout Layout { get; } = layout;

    /// <summary>The location's root, which carries the boss controller.</summary>
    public Transform Root { get; } = root;

    public Clearing Clearing => Layout.Clearings[^1];

    /// <summary>The middle of the arena, on its floor.</summary>
    public Vector3 Center => Clearing.Center.OnGround(Floor);

    public float Floor => Layout.HeightAt(Clearing.Center);

    /// <summary>Scenery that may stand between the camera and the hero, for the camera to see through.</summary>
    public List<CSeeThroughScenery.Occluder> Occluders { get; } = [];

    /// <summary>A point of the arena's floor, in metres east (x) and north (z) of its middle, raised by <paramref name="up"/>.</summary>
    public Vector3 At(float x, float z, float up = 0) => Center + new Vector3(x, up, z);
}

/// <summary>
/// A boss arena laid over the last clearing of a level: level paving out to <see cref="Radius"/>, a pit where its floor may fall, and the
/// boss controller that the boss's phases and skills work through.
/// </summary>
public abstract class BossArena
{
    private (LevelLayout Layout, (Vector2 At, float Radius)[] Footprints)? cover;

    /// <summary>Metres of level paving round the middle of the clearing.</summary>
    public abstract float Radius { get; }

    /// <summary>Metres round the middle that the arena's own floor covers, where the land grows nothing and is not paved.</summary>
    public virtual float FloorRadius => 0;

    /// <summary>How far the land lies below the floor at a point, given in metres from the arena's middle; the floor pieces cover it.</summary>
    public virtual float PitDepthAt(Vector2 offset) => 0;

    /// <summary>Lays the arena's pieces and puts its boss controller on the location's root.</summary>
    public abstract void Build(ArenaSite site);

    /// <summary>
    /// What stands solid on the arena's floor, as circles in metres across (x) and along (z) the clearing from its middle. Nobody walks
    /// there, and shots stop at it.
    /// </summary>
    public virtual IEnumerable<(Vector2 At, float Radius)> Cover(ArenaFrame frame) => [];

    /// <summary>Whether something solid of the arena stands at a point of the level.</summary>
    public bool Blocks(LevelLayout layout, Vector2 point)
    {
        if (cover?.Layout != layout)
        {
            var frame = new ArenaFrame(layout);
            cover = (layout, [.. Cover(frame).Select(solid => (frame.World(solid.At), solid.Radius))]);
        }
        foreach (var (at, radius) in cover.Value.Footprints)
        {
            if (Vector2.DistanceSquared(point, at) < radius * radius)
                return true;
        }
        return false;
    }
}

/// <summary>
/// The axes of an arena that is laid along its clearing: x across it to the right, z along it, which is the side where a boss waits.
/// The hero comes in by the pass at <see cref="Entrance"/>.
/// </summary>
public sealed class ArenaFrame(LevelLayout layout)
{
    public Clearing Clearing => layout.Clearings[^1];

    public Quaternion Rotation => Quaternion.Euler(0, Clearing.Yaw, 0);

    /// <summary>Degrees from the clearing's way ahead to the pass that leads in, turning toward its right.</summary>
    public float Entrance { get; } = EntranceOf(layout);

    /// <summary>A point at that many degrees from the way ahead, toward the right, and that many metres from the middle.</summary>
    public static Vector2 Polar(float degrees, float metres)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegToRad);
        return new Vector2(sin, cos) * metres;
    }

    /// <summary>The degrees between a direction and the pass that leads in, from 0 to 180.</summary>
    public float FromEntrance(float degrees) => MathF.Abs(Maths.DeltaAngle(degrees, Entrance));

    public bool IsNearEntrance(Vector2 local, float degrees) => FromEntrance(MathF.Atan2(local.X, local.Y) * Maths.RadToDeg) < degrees;

    public Vector2 World(Vector2 local) => Clearing.Center + (Rotation * new Vector3(local.X, 0, local.Y)).XZ;

    private static float EntranceOf(LevelLayout layout)
    {
        var clearing = layout.Clearings[^1];
        if (layout.Route.Count < 2)
            return 180;
        var back = layout.Route[^2] - clearing.Center;
        return Maths.DeltaAngle(clearing.Yaw, MathF.Atan2(back.X, back.Y) * Maths.RadToDeg);
    }
}
