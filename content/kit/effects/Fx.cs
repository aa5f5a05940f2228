using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>Layers one effect. Every layer is a child of the body, which is what a skill scales; directed ones point along +Z.</summary>
/// <param name="radius">The area's radius, or the length of a cone or a lane.</param>
public sealed class Fx(ParticleSystem body, Tone tone, float radius)
{
    private static readonly float[] Fade = [1, 0.8f, 0];
    private static readonly float[] Swell = [0, 1, 1, 0];
    private static readonly Vector3 Floor = V(0, 0.12f, 0);

    private Tone tone = tone;

    public ParticleSystem Body => body;
    public Tone Tone => tone;
    public float Radius => radius;

    /// <summary>Whether some layer goes on until the effect is ended.</summary>
    public bool IsLasting { get; private set; }

    /// <summary>The longest that a particle lives.</summary>
    public float Linger { get; private set; }

    private ParticleRecipe Plain => new()
    {
        Duration = 0.1f,
        Speed = 0,
        Radius = 0,
        Rotation = 0,
        SizeOverLife = [1],
        Colors = tone.Cooling,
        AlphaOverLife = Fade,
        Additive = tone.Additive,
        Solid = false,
    };

    private ParticleRecipe Steady => Plain with { Loop = true, Duration = 1, AlphaOverLife = Swell };

    /// <summary>The layers that follow take another tone.</summary>
    public Fx In(Tone other)
    {
        tone = other;
        return this;
    }

    public Fx Add(ParticleRecipe recipe, Vector3 position = default, Vector3 degrees = default, Vector3? scale = null)
    {
        body.SceneObject.AddParticles(recipe).Transform.SetLocalPose(position, Quaternion.Euler(degrees), scale ?? Vector3.One);
        IsLasting |= recipe.Loop;
        Linger = MathF.Max(Linger, recipe.Lifetime.Max);
        return this;
    }

    public Fx Flash(float size, float height = 0.8f) => Add(
        Plain with { Burst = 1, Lifetime = 0.2f, Size = size, SizeOverLife = [0.5f, 1, 1.1f], Sprite = ParticleSprite.Flash, Rotation = (0, 360), Additive = 0.9f },
        V(0, height, 0));

    /// <summary>A ring that runs out along the ground to the edge of the area, or in from it.</summary>
    /// <param name="reach">Metres that it runs out to, where that is not the area's radius.</param>
    public Fx Wave(float seconds = 0.4f, int count = 1, bool inward = false, float? reach = null) => Add(
        Plain with
        {
            Duration = 0.14f * count,
            Bursts = [.. Enumerable.Range(0, count).Select(i => (0.13f * i, 1))],
            Lifetime = seconds,
            Size = (reach ?? radius) * 2.15f,
            SizeOverLife = inward ? [1, 0.7f, 0.1f] : [0.15f, 0.72f, 0.93f, 1],
            Sprite = ParticleSprite.Shockwave,
            Facing = ParticleFacing.Flat,
        },
        Floor);

    public Fx Sparks(int count, float height = 0.6f) => Add(
        Plain with
        {
            Burst = count,
            Shape = EmitterShape.Dome,
            Radius = 0.2f,
            Speed = (radius * 1.5f + 1, radius * 3 + 3),
            Drag = 3,
            Gravity = 5,
            Lifetime = (0.35f, 0.7f),
            Size = tone.Bit == ParticleSprite.Spark ? (0.12f, 0.2f) : (0.2f, 0.4f),
            SizeOverLife = [1, 1, 0.3f],
            Sprite = tone.Bit,
            Facing = tone.Bit == ParticleSprite.Spark ? ParticleFacing.Stretched : ParticleFacing.Camera,
            Rotation = tone.Bit == ParticleSprite.Spark ? 0 : (0, 360),
        },
        V(0, height, 0));

    /// <summary>Solid bits that fly up and bounce.</summary>
    public Fx Debris(int count, Color? color = null, bool lasting = false) => Add(Plain with
    {
        Loop = lasting,
        Duration = lasting ? 0.3f : 0.1f,
        Burst = count,
        Shape = EmitterShape.Fountain,
        Angle = 42,
        Radius = radius * 0.45f,
        Speed = (3.5f, 7),
        Gravity = 18,
        Bounce = 0.3f,
        Lifetime = (0.7f, 1),
        Size = (0.12f, 0.3f),
        SizeOverLife = [1, 1, 1, 0],
        Spin = (-400, 400),
        Colors = [color ?? Tone.Earth.Main],
        Shade = 0.35f,
        Mesh = EffectMeshes.Chunk,
        Solid = true,
    });

    /// <summary>A ball of flame, smoke or dust that fills the area.</summary>
    public Fx Puff(int count = 12, float height = 0.5f, float opacity = 0.85f) => Add(
        Plain with
        {
            Burst = count,
            Shape = EmitterShape.Circle,
            Radius = radius * 0.3f,
            Speed = (radius * 1.2f, radius * 2.6f),
            Velocity = V(0, 2.5f, 0),
            Drag = 5,
            Gravity = -2,
            Lifetime = (0.4f, 0.75f),
            Size = (0.5f + radius * 0.35f, 0.7f + radius * 0.55f),
            SizeOverLife = [0.5f, 1, 1.1f],
            AlphaOverLife = [opacity, opacity * 0.8f, 0],
            Sprite = tone.Cloud,
            Rotation = tone.Cloud == ParticleSprite.Flame ? (-20, 20) : (0, 360),
        },
        V(0, height, 0));

    /// <summary>A mark that stays on the ground for a moment.</summary>
    public Fx Scorch(float seconds = 1.2f) => Add(
        Plain with
        {
            Burst = 1,
            Lifetime = seconds,
            Size = radius * 2.1f,
            Colors = [tone.Dark, tone.Dark.Shade(0.35f)],
            AlphaOverLife = [0.6f, 0.5f, 0.35f, 0],
            Additive = 0,
            Sprite = ParticleSprite.Smoke,
            Facing = ParticleFacing.Flat,
            Rotation = (0, 360),
        },
        Floor * 0.7f);

    public Fx Slash(float arc = 150, float roll = 0, float delay = 0, float yaw = 0, float share = 1) => Add(
        Plain with
        {
            Delay = delay,
            Burst = 1,
            Lifetime = 0.28f,
            Size = radius * share,
            SizeOverLife = [0.75f, 0.97f, 1],
            Rotation = 25,
            Spin = -170,
            Mesh = EffectMeshes.Crescent(arc),
            Facing = ParticleFacing.Flat,
        },
        V(0, 0.9f, 0),
        V(0, yaw, roll));

    /// <summary>
    /// A rift torn along a lane on +Z: a dark gash in the ground with the tone's light bleeding up out of its lips, and shards of it
    /// flung up along the cut. It keeps to the lane's width, so a long cut lights no more than its own strip of the ground.
    /// </summary>
    public Fx Rift(float width) => Add(
        Plain with
        {
            Burst = (int)(radius * 3),
            Shape = EmitterShape.Box,
            Box = V(width * 0.12f, 0, radius),
            Lifetime = (0.8f, 1.1f),
            Size = (width * 0.3f, width * 0.45f),
            SizeOverLife = [0.4f, 1, 1, 0.8f],
            Colors = [tone.Dark.Shade(0.6f), tone.Dark],
            AlphaOverLife = [0.9f, 0.85f, 0.6f, 0],
            Additive = 0,
            Sprite = ParticleSprite.Smoke,
            Facing = ParticleFacing.Flat,
            Rotation = (0, 360),
        },
        V(0, 0.1f, radius / 2))
        .Add(
        Plain with
        {
            Duration = 0.25f,
            Rate = radius * 24,
            Shape = EmitterShape.Box,
            Box = V(width * 0.45f, 0, radius),
            Velocity = V(0, 1.2f, 0),
            Lifetime = (0.5f, 0.8f),
            Size = (width * 0.45f, width * 0.75f),
            SizeOverLife = [0.6f, 1, 0.5f],
            Colors = [tone.Main, tone.Main, tone.Dark],
            AlphaOverLife = [0, 0.9f, 0.6f, 0],
            Sprite = ParticleSprite.Glow,
            Rotation = (0, 360),
        },
        V(0, 0.25f, radius / 2))
        .Add(
        Plain with
        {
            Burst = (int)(radius * 2),
            Shape = EmitterShape.Box,
            Box = V(width * 0.4f, 0, radius),
            Speed = (0.5f, 1.5f),
            Velocity = V(0, 5, 0),
            Gravity = 9,
            Lifetime = (0.5f, 0.8f),
            Size = (0.16f, 0.3f),
            SizeOverLife = [1, 1, 0.3f],
            Colors = [tone.Main, Color.Lerp(tone.Main, tone.Core, 0.3f)],
            Sprite = tone.Bit,
            Rotation = (0, 360),
        },
        V(0, 0.2f, radius / 2));

    /// <summary>Three slashes side by side.</summary>
    public Fx Claws(float roll = 20) => Slash(100, roll).Slash(100, roll, 0.03f, share: 0.8f).Slash(100, roll, 0.06f, share: 0.6f);

    /// <summary>Blades of light that keep circling.</summary>
    public Fx Whirl(float height = 0.9f, float share = 1, float rate = 7) => Add(
        Steady with
        {
            Burst = 1,
            Rate = rate,
            Lifetime = 0.36f,
            Size = (radius * share * 0.8f, radius * share),
            Rotation = (0, 360),
            Spin = -820,
            AlphaOverLife = [0, 0.8f, 0.6f, 0],
            Mesh = EffectMeshes.Crescent(170),
            Facing = ParticleFacing.Flat,
        },
        V(0, height, 0));

    /// <summary>A funnel of wind, widening upward.</summary>
    public Fx Funnel(float height = 3) => Whirl(0.3f, 0.55f, 5).Whirl(height * 0.45f, 0.78f, 5).Whirl(height * 0.9f, 1, 5).Swirl(26, rise: height);

    /// <summary>Bits that circle the middle, drawn in or flung up.</summary>
    public Fx Swirl(float rate, float rise = 0, float pull = 0) => Add(Steady with
    {
        Rate = rate,
        Shape = EmitterShape.Circle,
        Radius = radius,
        Hollow = 0.6f,
        Speed = -pull,
        Velocity = V(0, rise, 0),
        Orbit = -300,
        Lifetime = (0.6f, 0.9f),
        Size = (0.24f, 0.48f),
        Sprite = tone.Bit == ParticleSprite.Spark ? ParticleSprite.Glow : tone.Bit,
        Offset = V(0, 0.4f, 0),
    });

    /// <summary>A stain that covers the area for as long as the effect lasts.</summary>
    public Fx Pool(float opacity = 0.5f, float height = 0) => Add(
        Steady with
        {
            Burst = 1,
            Duration = 0.5f,
            Lifetime = 1,
            Size = radius * 2.1f,
            Colors = [Color.Lerp(tone.Main, tone.Dark, 0.55f)],
            AlphaOverLife = [0, opacity * 0.7f, 0],
            Additive = tone.Additive * 0.3f,
            Sprite = ParticleSprite.Disc,
            Facing = ParticleFacing.Flat,
        },
        Floor * 0.8f + V(0, height, 0));

    /// <summary>A pulsing ring at the edge of the area.</summary>
    public Fx Ring(float share = 1, float height = 0) => Add(
        Steady with
        {
            Burst = 1,
            Duration = 0.45f,
            Lifetime = 0.9f,
            Size = radius * 2.15f * share,
            SizeOverLife = [0.94f, 1],
            Colors = [tone.Main],
            AlphaOverLife = [0, 0.55f, 0],
            Sprite = ParticleSprite.Ring,
            Facing = ParticleFacing.Flat,
        },
        Floor + V(0, height, 0));

    /// <summary>Rings that keep running out from the middle, or in.</summary>
    public Fx Ripples(bool inward = false, float period = 0.5f, float height = 0) => Add(
        Steady with
        {
            Burst = 1,
            Duration = period,
            Lifetime = 0.8f,
            Size = radius * 2.1f,
            SizeOverLife = inward ? [1, 0.6f, 0.05f] : [0.1f, 0.7f, 1],
            AlphaOverLife = [0, 0.6f, 0.4f, 0],
            Sprite = ParticleSprite.Shockwave,
            Facing = ParticleFacing.Flat,
        },
        Floor + V(0, height, 0));

    /// <summary>Bits that keep rising from the area.</summary>
    public Fx Motes(float rate, float rise = 1.6f) => Add(Steady with
    {
        Rate = rate,
        Shape = EmitterShape.Circle,
        Radius = radius,
        Velocity = V(0, rise, 0),
        Turbulence = 0.4f,
        Lifetime = tone.Bit == ParticleSprite.Bolt ? (0.1f, 0.2f) : (0.6f, 1),
        Size = tone.Bit == ParticleSprite.Bolt ? (0.9f, 1.6f) : (0.28f, 0.52f),
        Rotation = tone.Bit == ParticleSprite.Bolt ? (0, 360) : 0,
        Sprite = tone.Bit == ParticleSprite.Spark ? ParticleSprite.Glow : tone.Bit,
        Offset = V(0, tone.Bit == ParticleSprite.Bolt ? 0.8f : 0.2f, 0),
    });

    /// <summary>Flames, or smoke, that keep rolling over the area. A trail stays behind when the effect moves.</summary>
    public Fx Haze(float rate, float size = 1.1f, float rise = 1, float opacity = 0.6f, bool trails = false, float height = 0.4f) => Add(
        Steady with
        {
            Rate = rate,
            Burst = (int)(rate / 8),
            InWorldSpace = trails,
            Shape = EmitterShape.Circle,
            Radius = MathF.Max(0.05f, radius - size * 0.4f),
            Velocity = V(0, rise, 0),
            Lifetime = (0.5f, 0.9f),
            Size = (size, size * 1.6f),
            SizeOverLife = tone.Cloud == ParticleSprite.Flame ? [0.7f, 1, 0.4f] : [0.6f, 1, 1.15f],
            AlphaOverLife = [0, opacity, opacity * 0.8f, 0],
            Sprite = tone.Cloud,
            Rotation = tone.Cloud == ParticleSprite.Flame ? (-12, 12) : (0, 360),
        },
        V(0, height, 0));

    /// <summary>
    /// Flames that stream behind a body flying fast, such as a falling rock: each lives only a moment and dwindles as it goes, so that
    /// the trail tapers close behind the body and leaves nothing hanging along the way it came, nor where it started.
    /// </summary>
    /// <param name="seconds">The longest that a flame of the trail lives.</param>
    public Fx Streak(float rate, float size, float seconds = 0.24f, float opacity = 0.85f) => Add(
        Steady with
        {
            Rate = rate,
            InWorldSpace = true,
            Shape = EmitterShape.Circle,
            Radius = MathF.Max(0.05f, radius * 0.35f),
            Lifetime = (seconds * 0.55f, seconds),
            Size = (size * 0.75f, size),
            SizeOverLife = [1, 0.6f, 0.2f],
            AlphaOverLife = [opacity, opacity * 0.7f, 0],
            Sprite = tone.Cloud,
            Rotation = tone.Cloud == ParticleSprite.Flame ? (-12, 12) : (0, 360),
        });

    /// <summary>Flames, or smoke, left on the ground wherever the effect passes, which burn on for so many seconds.</summary>
    public Fx Trail(float rate, float seconds, float size = 0.9f) => Add(
        Steady with
        {
            Rate = rate,
            InWorldSpace = true,
            Shape = EmitterShape.Circle,
            Radius = MathF.Max(0.05f, radius * 0.6f),
            Velocity = V(0, 0.5f, 0),
            Lifetime = (seconds * 0.8f, seconds),
            Size = (size, size * 1.5f),
            SizeOverLife = tone.Cloud == ParticleSprite.Flame ? [0.5f, 1, 1, 0.8f, 0.3f] : [0.6f, 1, 1.15f],
            AlphaOverLife = [0, 0.85f, 0.75f, 0.6f, 0],
            Sprite = tone.Cloud,
            Rotation = tone.Cloud == ParticleSprite.Flame ? (-12, 12) : (0, 360),
        },
        V(0, 0.3f, 0));

    /// <summary>A cone of breath, once or for as long as the effect lasts.</summary>
    public Fx Spray(float angle = 24, bool lasting = false, float height = 0.9f)
    {
        var jet = Plain with { Loop = lasting, Duration = 0.3f, Shape = EmitterShape.Cone, Angle = angle * 1.3f, Radius = 0.1f, Speed = (radius * 1.6f, radius * 2.1f), Lifetime = 0.48f };
        var flat = V(1, 0.35f, 1);
        return Add(jet with { Rate = 85, Size = (0.7f + radius * 0.14f, 1 + radius * 0.2f), SizeOverLife = [0.25f, 0.8f, 1.2f], AlphaOverLife = [0.8f, 0.7f, 0.5f, 0], Sprite = tone.Cloud, Rotation = (0, 360) }, V(0, height, 0.3f), scale: flat)
            .Add(jet with { Rate = 45, Size = (0.2f, 0.4f), Sprite = tone.Bit, Rotation = (0, 360), Colors = [tone.Core, tone.Main] }, V(0, height, 0.3f), scale: flat);
    }

    /// <summary>Spikes that break out of the ground, over the area, its rim, or a lane or a fan along +Z.</summary>
    public Fx Spikes(int count, float height = 1.3f, float hollow = 0, float laneWidth = 0, bool lasting = false, Mesh? mesh = null) => Add(
        Plain with
        {
            Loop = lasting,
            Duration = lasting ? 0.7f : 0.15f,
            Rate = count / (lasting ? 0.7f : 0.15f),
            Shape = laneWidth > 0 ? EmitterShape.Box : EmitterShape.Circle,
            Box = V(laneWidth, 0, radius),
            Radius = radius * 0.92f,
            Hollow = hollow,
            Lifetime = (0.7f, 0.9f),
            Size = (height * 0.9f, height * 1.4f),
            SizeOverLife = [0.1f, 1.1f, 1, 1, 1, 0.9f, 0],
            Rotation = (0, 360),
            Colors = [Color.Lerp(tone.Main, tone.Core, 0.35f)],
            Glow = tone.Additive * 0.3f,
            Mesh = mesh ?? EffectMeshes.Spike,
            Facing = ParticleFacing.Upright,
            Solid = true,
        },
        V(0, 0, laneWidth > 0 ? radius / 2 : 0));

    /// <summary>Darts that fall on the area, or with a negative speed fly up from it.</summary>
    public Fx Rain(float rate, float size = 1.2f, float speed = 22, bool lasting = true, Mesh? mesh = null) => Add(
        Plain with
        {
            Loop = lasting,
            Duration = 0.3f,
            Rate = rate,
            Shape = EmitterShape.Circle,
            Radius = radius * 0.9f,
            Velocity = V(0, -speed, 0),
            Lifetime = 6.5f / MathF.Abs(speed),
            Size = size,
            Stretch = 0,
            Colors = [tone.Main, tone.Core],
            AlphaOverLife = [0.3f, 1, 1],
            Additive = tone.Additive * 0.5f,
            Mesh = mesh ?? EffectMeshes.Dart,
            Facing = ParticleFacing.Stretched,
        },
        V(0, speed > 0 ? 6.6f : 1.5f, 0));

    /// <summary>A shaft of light.</summary>
    public Fx Pillar(float height = 4, float share = 0.8f, bool lasting = false, float flare = 1) => Add(
        Plain with
        {
            Loop = lasting,
            Duration = 0.35f,
            Burst = 1,
            Lifetime = 0.6f,
            Size = 1,
            SizeOverLife = [0.7f, 1, 0.9f],
            AlphaOverLife = lasting ? [0, 0.55f, 0] : [0.9f, 0.6f, 0],
            Mesh = Mesh.Combine([(EffectMeshes.Shaft(flare), Matrix4x4.CreateScale(radius * share, height, radius * share))]),
            Facing = ParticleFacing.Upright,
        });

    /// <summary>Lightning from the sky.</summary>
    /// <param name="width">Of the bolt's sprite, as a share of a plain bolt's.</param>
    public Fx Bolt(float height = 8, bool lasting = false, float width = 1) => Add(
        Plain with
        {
            Loop = lasting,
            Duration = 0.22f,
            Bursts = [(0, 1), (0.08f, 1)],
            Shape = EmitterShape.Circle,
            Radius = lasting ? radius * 0.7f : 0.1f,
            Lifetime = 0.2f,
            Size = (1.6f * width, 2.2f * width),
            Aspect = height / (1.9f * width),
            Colors = [tone.Core, tone.Main],
            AlphaOverLife = [1, 1, 0.3f],
            Additive = 1,
            Glow = 1,
            Sprite = ParticleSprite.Bolt,
            Facing = ParticleFacing.Upright,
        });

    /// <summary>A ray one metre long, which its user stretches.</summary>
    /// <param name="additive">How far it lights what lies under it rather than laying its own colour there: a pale blue that only
    /// lights the grass turns it teal.</param>
    /// <param name="opacity">How much of its own colour its body lays over the ground.</param>
    /// <param name="edge">How dark the thin bands of its deepest colour along either side are, which keep a pale figure standing in it
    /// apart from it; none when 0.</param>
    public Fx Beam(float width, float additive = 0.7f, float opacity = 0.5f, float edge = 0)
    {
        var rods = new List<(float Side, float Share, Color Color, float Alpha, float Additive)>
        {
            (0, 1, tone.Main, opacity, additive),
            (0, 0.4f, tone.Core, 0.9f, additive),
        };
        if (edge > 0)
        {
            foreach (var side in new[] { -0.58f, 0.58f })
                rods.Add((side * width, 0.22f, tone.Dark, edge, 0));
        }
        foreach (var rod in rods)
        {
            var from = new Vector3(rod.Side, 0, 0);
            var mesh = MeshBuilder.Make(m => m.Rod(rod.Color.WithAlpha(rod.Alpha), from, from + Vector3.Forward, width * rod.Share / 2, sides: 8));
            Solid(mesh, material: new Material(Shader.Unlit).SetFloat(Properties.Additive, rod.Additive).SetFloat(Properties.Emission, 0.8f)
                .SetFloat(Properties.Rim, -0.6f));
        }
        IsLasting = true;
        return this;
    }

    /// <summary>A bubble round a body or over the area.</summary>
    public Fx Bubble(float height = 1)
    {
        var material = new Material(Shader.Unlit) { Color = tone.Main.WithAlpha(0.75f) }
            .SetFloat(Properties.Additive, tone.Additive).SetFloat(Properties.Emission, 0.4f).SetFloat(Properties.Rim, 0.85f);
        return Solid(EffectMeshes.Orb, radius, V(0, height, 0), material);
    }

    /// <summary>A steady light, such as a held ball of fire or a mark over a head.</summary>
    public Fx Glow(float size, float height, ParticleSprite sprite = ParticleSprite.Glow) => Add(
        Steady with { Burst = 1, Duration = 0.25f, Lifetime = 0.5f, Size = size, SizeOverLife = [0.85f, 1.1f], Colors = [tone.Main], AlphaOverLife = [0, 1, 0], Sprite = sprite },
        V(0, height, 0));

    /// <summary>Shapes that circle the middle.</summary>
    public Fx Orbit(Mesh mesh, float rate, float size = 1, float height = 0.9f) => Add(
        Steady with
        {
            Rate = rate,
            Shape = EmitterShape.Circle,
            Radius = radius * 0.85f,
            Hollow = 1,
            Orbit = -320,
            Lifetime = 0.9f,
            Size = size,
            Spin = -700,
            Rotation = (0, 360),
            Colors = [tone.Core, tone.Main],
            Mesh = mesh,
            Facing = ParticleFacing.Flat,
        },
        V(0, height, 0));

    /// <summary>A mesh that is there for as long as the effect is.</summary>
    public Fx Solid(Mesh mesh, float scale = 1, Vector3 position = default, Material? material = null)
    {
        var part = new SceneObject("Solid", body.Transform);
        part.Transform.SetLocalPose(position, Quaternion.Identity, new Vector3(scale));
        part.AddMesh(mesh, material);
        Linger = MathF.Min(Linger, 0.25f);
        return this;
    }

    public Fx Explosion() => Scorch().Puff().Wave().Sparks(10 + (int)(radius * 6)).Flash(radius * 1.5f + 0.8f);

    public Fx Quake() => Scorch(1.4f).Wave().Debris(8 + (int)(radius * 4)).In(Tone.Earth).Puff(10, 0.2f, 0.5f);

    /// <summary>
    /// Power that flares up and gathers round a body, with a ring of it that runs out over the ground as far as the eye finds it from
    /// the fight camera, and a glow on the body that tells whose it is for as long as it lasts.
    /// </summary>
    public Fx Aura() => Flash(radius * 3, 1).Wave(0.45f, reach: MathF.Max(radius * 2, 2.4f)).Ring().Motes(16).Wave(0.35f, inward: true)
        .Glow(radius * 2.6f, 1);

    /// <summary>A lasting danger on the ground.</summary>
    public Fx Field(float haze = 1.1f) => Pool().Ring().Haze(MathF.Min(5 + radius * radius * 2, 26), haze).Motes(4 + radius * 3);
}
