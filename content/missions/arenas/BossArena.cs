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

    /// <summary>A point of the arena's floor, in metres east (x) and north (z) of its middle, raised by <paramref name="up"/>.</summary>
    public Vector3 At(float x, float z, float up = 0) => Center + new Vector3(x, up, z);
}

/// <summary>
/// A boss arena laid over the last clearing of a level: level paving out to <see cref="Radius"/>, a pit where its floor may fall, and the
/// boss controller that the boss's phases and skills work through.
/// </summary>
public abstract class BossArena
{
    /// <summary>Metres of level paving round the middle of the clearing.</summary>
    public abstract float Radius { get; }

    /// <summary>How far the land lies below the floor at a point, given in metres from the arena's middle; the floor pieces cover it.</summary>
    public virtual float PitDepthAt(Vector2 offset) => 0;

    /// <summary>Lays the arena's pieces and puts its boss controller on the location's root.</summary>
    public abstract void Build(ArenaSite site);
}
