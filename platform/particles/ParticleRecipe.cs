namespace Platform;

/// <summary>A value drawn anew for each particle. A number or a pair converts to it.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);
}

/// <summary>Where particles start and which way they fly, in the emitter's space.</summary>
public enum EmitterShape
{
    /// <summary>Within the radius, flying outward.</summary>
    Sphere,

    /// <summary>The upper half of the sphere.</summary>
    Dome,

    /// <summary>On a flat disc, flying upward within the angle.</summary>
    Fountain,

    /// <summary>Flying forward (+Z) within the angle.</summary>
    Cone,

    /// <summary>On a flat disc or its arc about +Z, flying outward along the ground.</summary>
    Circle,

    /// <summary>Within the box, flying upward within the angle.</summary>
    Box,
}

public enum ParticleFacing
{
    Camera,

    /// <summary>Drawn out along its motion, the sprite's top ahead.</summary>
    Stretched,

    /// <summary>Lying in the emitter's XZ plane, the sprite's top toward +Z.</summary>
    Flat,

    /// <summary>Standing on its position and turned to the camera: flames and shafts of light.</summary>
    Upright,
}

/// <summary>
/// What a particle system emits. Derive variants with <c>with</c>. The arrays are keys spread evenly over a particle's life.
/// <code>new ParticleRecipe { Burst = 20, Speed = (3, 6), Gravity = 9, Colors = [yellow, red], Facing = ParticleFacing.Stretched }</code>
/// </summary>
[Shared]
public sealed record ParticleRecipe
{
    /// <summary>Seconds of emission, or of one loop.</summary>
    public float Duration { get; init; } = 1;

    public bool Loop { get; init; }

    /// <summary>Starts as if it had been running for a lifetime already.</summary>
    public bool Prewarm { get; init; }

    public float Delay { get; init; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; init; }

    /// <summary>Particles for each metre that the emitter moves.</summary>
    public float RatePerMetre { get; init; }

    /// <summary>Particles at the start of each loop.</summary>
    public int Burst { get; init; }

    /// <summary>Further bursts within the duration.</summary>
    public (float Time, int Count)[] Bursts { get; init; } = [];

    public int MaxParticles { get; init; } = 300;
    public EmitterShape Shape { get; init; }
    public float Radius { get; init; }

    /// <summary>The share of the radius that stays empty: 1 emits from the rim only.</summary>
    public float Hollow { get; init; }

    /// <summary>Degrees that a direction strays from the axis of a fountain, cone or box.</summary>
    public float Angle { get; init; } = 15;

    /// <summary>Degrees of a circle that emit.</summary>
    public float Arc { get; init; } = 360;

    public Vector3 Box { get; init; } = Vector3.One;

    /// <summary>The centre of the shape.</summary>
    public Vector3 Offset { get; init; }

    /// <summary>Whether particles stay behind when the emitter moves.</summary>
    public bool InWorldSpace { get; init; }

    public bool UnscaledTime { get; init; }
    public Spread Lifetime { get; init; } = 1;

    /// <summary>Negative flies inward.</summary>
    public Spread Speed { get; init; }

    /// <summary>Added to each particle's start velocity, in the emitter's space.</summary>
    public Vector3 Velocity { get; init; }

    /// <summary>Downward acceleration; negative rises.</summary>
    public float Gravity { get; init; }

    /// <summary>The rate at which speed dies away, per second.</summary>
    public float Drag { get; init; }

    /// <summary>Degrees a second about the emitter's up axis.</summary>
    public float Orbit { get; init; }

    /// <summary>Metres a second of wandering.</summary>
    public float Turbulence { get; init; }

    /// <summary>When set, particles bounce on the emitter's height, keeping this share of their speed.</summary>
    public float? Bounce { get; init; }

    /// <summary>Metres across; for a mesh, its scale.</summary>
    public Spread Size { get; init; } = 0.3f;

    public float[] SizeOverLife { get; init; } = [1];

    /// <summary>A sprite's height over its width.</summary>
    public float Aspect { get; init; } = 1;

    /// <summary>Seconds of motion that a stretched particle is longer by.</summary>
    public float Stretch { get; init; } = 0.05f;

    /// <summary>Degrees at birth.</summary>
    public Spread Rotation { get; init; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; init; }

    public Color[] Colors { get; init; } = [Color.White];
    public float[] AlphaOverLife { get; init; } = [1, 1, 0];

    /// <summary>How much darker than its colour a particle may be, from 0 to 1.</summary>
    public float Shade { get; init; }

    /// <summary>0 covers what is behind, as smoke does; 1 adds to it, as light does, and soon turns white on bright ground.</summary>
    public float Additive { get; init; } = 0.3f;

    /// <summary>How much it blooms, from 0 to 1. When null, <see cref="Additive"/> up to a half, and none for a solid mesh.</summary>
    public float? Glow { get; init; }

    public ParticleSprite Sprite { get; init; }
    public ParticleFacing Facing { get; init; }

    /// <summary>Drawn in place of the sprite. It tumbles; if flat or upright it only turns about Y, and if stretched its +Z leads.</summary>
    public Mesh? Mesh { get; init; }

    /// <summary>Whether a mesh is lit and opaque, like debris, instead of blended.</summary>
    public bool Solid { get; init; } = true;
}

/// <summary>Reads keys spread evenly from 0 to 1.</summary>
internal static class Ramp
{
    public static float At(float[] keys, float at)
    {
        if (keys.Length == 0)
            return 1;
        var (from, to, share) = Locate(keys.Length, at);
        return float.Lerp(keys[from], keys[to], share);
    }

    public static Vector4 At(Color[] keys, float at)
    {
        if (keys.Length == 0)
            return Vector4.One;
        var (from, to, share) = Locate(keys.Length, at);
        return Vector4.Lerp(keys[from].ToVector4(), keys[to].ToVector4(), share);
    }

    private static (int From, int To, float Share) Locate(int count, float at)
    {
        float place = Math.Clamp(at, 0, 1) * (count - 1);
        int from = (int)place;
        return (from, Math.Min(from + 1, count - 1), place - from);
    }
}
