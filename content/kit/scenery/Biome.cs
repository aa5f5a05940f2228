namespace DizuzezoLegend.Content;

public enum Paving { None, Road, Everywhere }

/// <summary>How a kind of place looks: its ground, what bounds it, what stands in it, and its light.</summary>
public sealed record Biome(Paint Ground, Paint Patches, Paint Road, Paint Cliff, Atmosphere Air)
{
    public Paving Paving { get; init; }

    /// <summary>How far the paving has gone to ruin, from 0 (laid whole) to 1: stones cracked across, chipped, tilted, and lost under the ground.</summary>
    public float PavingWear { get; init; }

    /// <summary>Metres that the land climbs beyond the edge.</summary>
    public float Rise { get; init; } = 1.6f;

    /// <summary>The share of the edge at which the land falls away instead, into <see cref="Liquid"/> or into the mist.</summary>
    public float Brink { get; init; }

    public Material? Liquid { get; init; }

    /// <summary>Two metres of wall or fence, and the share of the edge that it lines.</summary>
    public (Prop Piece, float Share)? Wall { get; init; }

    /// <summary>Trees and the like, which fill the land beyond the edge.</summary>
    public Prop[] Tall { get; init; } = [];

    /// <summary>How thickly the tall things stand, from 0 to 1.</summary>
    public float Density { get; init; } = 0.7f;

    /// <summary>Low things that mark the edge.</summary>
    public Prop[] Border { get; init; } = [];

    /// <summary>Ankle-high things that one walks through.</summary>
    public Prop[] Litter { get; init; } = [];

    /// <summary>Low growth, stones and ground cover gathered in knots in the open ground of a clearing, off its path and its middle.</summary>
    public Prop[] Clumps { get; init; } = [];

    /// <summary>
    /// Flat things strewn in patches over the open ground, the middle of the clearings too, which give it a surface of its own: ripples,
    /// plates of rock, drifts, puddles, stains.
    /// </summary>
    public Prop[] Floor { get; init; } = [];

    /// <summary>The heading in degrees that the floor's things all lie at, give or take a little, as wind lays ripples and drifts; random if none.</summary>
    public float? FloorHeading { get; init; }

    /// <summary>How thickly the floor's things lie, 1 for patches over about half the open ground.</summary>
    public float FloorDensity { get; init; } = 1;

    /// <summary>Rock that hangs over the drop where the land falls away with nothing below it.</summary>
    public Prop[] Floaters { get; init; } = [];

    /// <summary>Big things, one or two behind each clearing.</summary>
    public Prop[] Landmarks { get; init; } = [];

    public Prop? Lamp { get; init; }
    public Paint LampLight { get; init; } = Paints.Fire;
    public bool LampBurns { get; init; } = true;

    /// <summary>Whether the landmarks are on fire.</summary>
    public bool IsAblaze { get; init; }

    /// <summary>What drifts through the air.</summary>
    public ParticleRecipe? Weather { get; init; }
}
