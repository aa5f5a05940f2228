using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>The few recipes that all projectile models are made from. Everything flies toward +z.</summary>
internal static class ProjectileLooks
{
    private static readonly ParticleRecipe wake = new()
    {
        Loop = true,
        InWorldSpace = true,
        RatePerMetre = 7,
        Rate = 14,
        MaxParticles = 90,
        Speed = (0.1f, 0.8f),
        Lifetime = (0.15f, 0.32f),
        Rotation = (0, 360),
        SizeOverLife = [1, 0.2f],
        Additive = 0.45f,
    };

    /// <summary>Dresses a projectile's template, and returns the metres from its middle to its tip.</summary>
    public delegate float Look(CProjectile projectile);

    /// <summary>A body of glowing gas, through which whoever stands in it shows, and which the camera's window opens.</summary>
    private static readonly Material Haze = new Material(Shader.Lit) { Color = Color.White.WithAlpha(0.6f) }.EnableKeyword(Keywords.SeeThrough);

    public static Look Arrow(float length, Paint feathers) => Streaking(length / 2, Elements.Physical, 0.1f, mesh =>
    {
        mesh.Rod(Paints.Wood.Light, V(0, 0, -length / 2), V(0, 0, length / 2 - 0.1f), 0.028f, sides: 4);
        mesh.Blade(Paints.Steel, new(0, 0, length / 2 - 0.2f, 0.02f, 0.02f), new(0, 0, length / 2 - 0.14f, 0.085f, 0.03f),
            new(0, 0, length / 2 + 0.06f, 0));
        foreach (float roll in new[] { 0f, 120, 240 })
        {
            using (mesh.At(V(0, 0, -length / 2), V(0, 0, roll)))
                mesh.Sheet(feathers, new(0, 0, 0.02f), new(0.11f, 0, -0.03f), new(0.09f, 0, 0.16f), new(0, 0, 0.28f));
        }
    });

    public static Look Spear(float length, Paint shaft, Paint head) => Streaking(length / 2, head.Color, 0.16f, mesh =>
    {
        mesh.Rod(shaft, V(0, 0, -length / 2), V(0, 0, length * 0.3f), 0.04f);
        mesh.Blade(head, new(0, 0, length * 0.26f, 0.03f, 0.03f), new(0, 0, length * 0.33f, 0.13f, 0.04f), new(0, 0, length / 2, 0));
    });

    /// <summary>
    /// A spear of an element: its head glows in it, a halo of it rides the head and it sheds the element's bits behind, so that a spear
    /// that deals frost, lightning or poison is told from the others across a crowd.
    /// </summary>
    public static Look ElementSpear(float length, Paint shaft, Color element, ParticleSprite shed) => projectile =>
    {
        float tip = Spear(length, shaft, Paints.Glow(element))(projectile);
        projectile.SceneObject.AddParticles(new()
        {
            Loop = true,
            Prewarm = true,
            Rate = 14,
            Radius = 0,
            Speed = 0,
            Lifetime = 0.2f,
            Offset = V(0, 0, length * 0.36f),
            Size = (0.75f, 0.9f),
            Colors = [Color.Lerp(element, Color.White, 0.25f)],
            AlphaOverLife = [0, 0.55f, 0],
            Additive = 0.5f,
        });
        projectile.trailRenderer!.AddParticles(wake with { Sprite = shed, Colors = [Color.Lerp(element, Color.White, 0.4f), element, element.Shade(0.6f)], Radius = 0.14f, Size = (0.2f, 0.36f) });
        return tip;
    };

    /// <param name="scale">Of the blade and its streak; the tip, from which the dagger reaches for what it hits, stays where it was.</param>
    public static Look Dagger(Paint blade, float scale = 1) => Streaking(0.45f, blade.Color, 0.18f * scale, mesh =>
    {
        mesh.Rod(Paints.DarkLeather, V(0, 0, -0.3f) * scale, V(0, 0, -0.08f) * scale, 0.035f * scale);
        mesh.Box(Paints.Gold, V(0, 0, -0.07f) * scale, V(0.26f, 0.06f, 0.05f) * scale, 0.015f * scale);
        mesh.Blade(blade.Glowing(0.25f), new(0, 0, -0.05f * scale, 0.06f * scale, 0.02f * scale), new(0, 0, 0.2f * scale, 0.085f * scale, 0.025f * scale),
            new(0, 0, 0.45f * scale, 0));
    });

    public static float DrippingDagger(CProjectile projectile)
    {
        var dagger = (CDrippingFlyingDaggerProjectile)projectile;
        var flames = wake with
        {
            Sprite = ParticleSprite.Flame,
            Colors = [Elements.Lightning, Elements.Fire],
            Size = (0.3f, 0.5f),
            Rotation = 0,
            RatePerMetre = 5,
        };
        dagger.fireDrippingLineParticleSystem = dagger.trailRenderer!.AddParticles(flames with { Gravity = 3 });
        dagger.childFireDrippingLineParticleSystem = dagger.fireDrippingLineParticleSystem.SceneObject.AddParticles(flames with { Size = 0.15f });
        return Dagger(Paints.Fire, 1.6f)(projectile);
    }

    /// <summary>A bright core in a halo, shedding sprites.</summary>
    /// <param name="tip">Metres from the middle from which it reaches for what it hits, when its body is drawn larger than that.</param>
    public static Look Orb(Color color, float radius, ParticleSprite shed = ParticleSprite.Glow, float? tip = null) => projectile =>
    {
        var core = Color.Lerp(color, Color.White, 0.35f);
        AddBody(projectile, mesh => mesh.Blob(Paints.Glow(core), Vector3.Zero, V(radius, radius, radius * 1.25f), 6, 0.12f));
        projectile.SceneObject.AddParticles(new()
        {
            Loop = true,
            Prewarm = true,
            Rate = 16,
            Radius = 0,
            Speed = 0,
            Lifetime = 0.2f,
            Size = (radius * 4.5f, radius * 5.5f),
            Colors = [color],
            AlphaOverLife = [0, 0.45f, 0],
            Additive = 0.5f,
        });
        AddStreak(projectile, color, radius * 2);
        projectile.trailRenderer!.AddParticles(
            wake with { Sprite = shed, Colors = [core, color, color.Shade(0.6f)], Radius = radius * 0.7f, Size = (radius * 1.6f, radius * 2.8f) });
        return tip ?? radius;
    };

    /// <summary>
    /// A shot that may lie where it lands and grow round it, big enough to swallow whoever stands there: the camera sees through its
    /// body when it comes between them, once the skill that made it a pool has switched that on. <paramref name="radius"/> is the body's,
    /// in metres at a scale of one.
    /// </summary>
    public static Look SeenThrough(float radius, Look look) => projectile =>
    {
        float tip = look(projectile);
        foreach (var body in projectile.SceneObject.GetAllInChildren<MeshRenderer>())
            body.SharedMaterial = Haze;
        projectile.SceneObject.Add(new CSeeThroughBody { radius = radius, Enabled = false });
        return tip;
    };

    /// <summary>
    /// A ball of miasma that lands as a pool of it: in flight a glowing core in its halo, shedding smoke; where it lies, a low and
    /// lumpy cloud of its colour over the ground that it hurts, brighter at its crest and darker at its rim, with bubbles rising and
    /// fumes rolling off it. Its pool is a metre from its middle to its rim at a scale of one.
    /// </summary>
    public static Look Miasma(Color color, float radius) => projectile =>
    {
        var flight = new SceneObject("Flight", projectile.Transform);
        var core = Color.Lerp(color, Color.White, 0.35f);
        new SceneObject("Body", flight.Transform).AddMesh(MeshBuilder.Make(mesh =>
        {
            // A roiling ball: a bright heart inside lumps of darker fume.
            mesh.Blob(Paints.Glow(core), Vector3.Zero, V(radius * 0.55f, radius * 0.55f, radius * 0.7f), 10, 0.1f);
            mesh.Around(4, k => mesh.Blob(((Paint)color).Glowing(0.5f), V(0, (k % 2 - 0.5f) * radius * 0.5f, radius * 0.42f),
                V(radius * 0.55f, radius * 0.5f, radius * 0.55f), 8, 0.22f), start: 20);
        }));
        flight.AddParticles(new()
        {
            Loop = true,
            Prewarm = true,
            Rate = 16,
            Lifetime = 0.2f,
            Size = (radius * 4.5f, radius * 5.5f),
            Colors = [color],
            AlphaOverLife = [0, 0.45f, 0],
            Additive = 0.5f,
        });
        AddStreak(projectile, color, radius * 2);
        projectile.trailRenderer!.AddParticles(
            wake with { Sprite = ParticleSprite.Smoke, Colors = [core, color, color.Shade(0.6f)], Radius = radius * 0.7f, Size = (radius * 1.6f, radius * 2.8f) });

        var pool = new SceneObject("Pool", projectile.Transform);
        Paint rim = Color.Lerp(color, Color.Black, 0.68f), body = Color.Lerp(color, Color.Black, 0.5f), crest = ((Paint)Color.Lerp(color, Color.Black, 0.2f)).Glowing(0.2f);
        pool.AddMesh(MeshBuilder.Make(mesh =>
        {
            // A broad, flat dome with a few swells on it, sunk so that only a hand's height of it stands over the ground.
            mesh.Lathe(rim, 20, V(0, -0.02f, 0), (1.02f, 0), (0.96f, 0.07f), (0.82f, 0.13f), (0.55f, 0.17f), (0, 0.19f));
            mesh.Around(6, k => mesh.Blob(k % 3 == 0 ? crest : body, V(0, 0.02f, mesh.Random(0.35f, 0.65f)),
                V(mesh.Random(0.2f, 0.3f), mesh.Random(0.1f, 0.16f), mesh.Random(0.2f, 0.3f)), 8, 0.2f), start: mesh.Random(0, 60));
            mesh.Blob(crest, V(0, 0.05f, 0), V(0.26f, 0.17f, 0.26f), 8, 0.15f);
        }));
        pool.AddParticles(new()
        {
            Loop = true,
            Prewarm = true,
            Rate = 12,
            Shape = EmitterShape.Circle,
            Radius = 0.8f,
            Velocity = V(0, 0.55f, 0),
            Lifetime = (0.7f, 1.1f),
            Size = (0.14f, 0.26f),
            SizeOverLife = [0.6f, 1, 1.1f],
            Colors = [core, color],
            AlphaOverLife = [0, 0.9f, 0],
            Additive = 0.4f,
            Sprite = ParticleSprite.Bubble,
        });
        pool.AddParticles(new()
        {
            Loop = true,
            Prewarm = true,
            Rate = 7,
            Shape = EmitterShape.Circle,
            Radius = 0.75f,
            Velocity = V(0, 0.35f, 0),
            Turbulence = 0.3f,
            Lifetime = (1.2f, 1.8f),
            Size = (0.7f, 1.1f),
            SizeOverLife = [0.6f, 1.2f],
            Rotation = (0, 360),
            Spin = (-40, 40),
            Colors = [color, Color.Lerp(color, Color.Black, 0.4f)],
            AlphaOverLife = [0, 0.45f, 0],
            Additive = 0.15f,
            Sprite = ParticleSprite.Smoke,
        });
        pool.SetActive(false);
        projectile.SceneObject.Add(new CLandingPool { flight = [flight], pool = pool });
        return radius;
    };

    /// <param name="frost">Of the snowflakes shed behind it.</param>
    /// <param name="tip">Metres from the middle from which it reaches for what it hits, when it is drawn longer than that.</param>
    public static Look Shard(float length, float frost = 1, float? tip = null) => projectile =>
    {
        projectile.trailRenderer!.AddParticles(wake with
        {
            Sprite = ParticleSprite.Snowflake,
            Colors = [Color.White, Elements.Cold],
            Size = (0.15f * frost, 0.3f * frost),
            Radius = 0.15f * frost,
        });
        return Streaking(tip ?? length / 2, Elements.Cold, length * 0.25f, mesh =>
        {
            mesh.Crystal(Paints.Frost.Glowing(0.5f), V(0, 0, -length / 2), V(0, 0, length / 2), length * 0.15f, 5);
            mesh.Both(() => mesh.Crystal(Paints.Snow, V(length * 0.2f, 0, -length * 0.55f), V(length * 0.1f, 0, 0), length * 0.07f));
        })(projectile);
    };

    /// <summary>
    /// A shot made plain from the fight camera: a halo of its element round it and a wide streak behind, for those that are thin or
    /// dark, such as bolts, spits and thrown weapons.
    /// </summary>
    public static Look Marked(Look look, Color color, float halo, float streak) => projectile =>
    {
        float tip = look(projectile);
        projectile.SceneObject.AddParticles(new()
        {
            Loop = true,
            Prewarm = true,
            Rate = 14,
            Radius = 0,
            Speed = 0,
            Lifetime = 0.2f,
            Size = (halo * 0.85f, halo),
            Colors = [Color.Lerp(color, Color.White, 0.3f)],
            AlphaOverLife = [0, 0.5f, 0],
            Additive = 0.55f,
        });
        AddStreak(projectile, color, streak);
        projectile.trailRenderer!.AddParticles(wake with { Sprite = ParticleSprite.Glow, Colors = [color], Radius = streak * 0.3f, Size = (streak * 0.5f, streak * 0.9f) });
        return tip;
    };

    public static Look Boulder(Paint paint, Color dust, float radius) => projectile =>
    {
        Spin(AddBody(projectile, mesh => mesh.Blob(paint, Vector3.Zero, radius, 7, 0.16f)), secondsPerTurn: radius * 0.7f);
        projectile.trailRenderer!.AddParticles(wake with
        {
            Sprite = ParticleSprite.Smoke,
            Colors = [dust],
            Additive = 0,
            Radius = radius * 0.6f,
            Size = (radius, radius * 1.6f),
            Lifetime = (0.3f, 0.6f),
            AlphaOverLife = [0.6f, 0],
            SizeOverLife = [0.7f, 1.2f],
        });
        return radius;
    };

    /// <summary>A thrown thing that turns end over end.</summary>
    public static Look Spinning(Action<MeshBuilder> shape) => projectile =>
    {
        Spin(AddBody(projectile, shape), secondsPerTurn: 0.3f);
        AddStreak(projectile, Elements.Physical, 0.3f);
        return 0.25f;
    };

    public static Look Crescent(Color color, float halfWidth) => Streaking(0.4f, color, halfWidth, mesh => mesh.Both(() =>
        mesh.Blade(Paints.Glow(color), new(0, 0, 0.3f, 0.03f, 0.22f), new(halfWidth * 0.55f, 0, 0.1f, 0.025f, 0.17f), new(halfWidth, 0, -0.6f, 0))));

    /// <summary>
    /// A blade of wind: the crescent, a second paler edge behind it, streaks of air torn off its horns and the dust that it raises off the
    /// ground along its lane, which hangs there a moment after it has passed.
    /// </summary>
    public static Look Scythe(Color color, float halfWidth) => projectile =>
    {
        float tip = Crescent(color, halfWidth)(projectile);
        var trail = projectile.trailRenderer!;
        AddBody(projectile, mesh => mesh.Both(() => mesh.Blade(Paints.Glow(color).Glowing(0.3f), new(0, 0, -0.15f, 0.02f, 0.12f),
            new(halfWidth * 0.5f, 0, -0.3f, 0.02f, 0.1f), new(halfWidth * 0.85f, 0, -0.85f, 0))));
        trail.AddParticles(wake with
        {
            Shape = EmitterShape.Box,
            Box = V(halfWidth * 1.7f, 0.3f, 0.2f),
            Sprite = ParticleSprite.Spark,
            Facing = ParticleFacing.Stretched,
            Colors = [Color.Lerp(color, Color.White, 0.4f)],
            RatePerMetre = 14,
            Speed = (2, 4),
            Size = (0.18f, 0.3f),
            Lifetime = (0.2f, 0.35f),
            Additive = 0.6f,
        });
        trail.AddParticles(wake with
        {
            Shape = EmitterShape.Box,
            Box = V(halfWidth * 1.6f, 0.1f, 0.4f),
            Offset = V(0, -0.85f, 0),
            Sprite = ParticleSprite.Smoke,
            Colors = [Color.Lerp(color, Tone.Earth.Main, 0.35f)],
            RatePerMetre = 6,
            Speed = (0.2f, 0.8f),
            Velocity = V(0, 0.6f, 0),
            Size = (0.8f, 1.3f),
            Lifetime = (0.7f, 1),
            AlphaOverLife = [0, 0.55f, 0.3f, 0],
            SizeOverLife = [0.6f, 1, 1.2f],
            Rotation = (0, 360),
            Additive = 0,
        });
        return tip;
    };

    public static float Web(CProjectile projectile) => Streaking(0.2f, Color.White, 0.2f, mesh =>
    {
        mesh.Around(8, _ => mesh.Rod(Paints.Snow, Vector3.Zero, V(0, 0, 0.65f), 0.025f, sides: 3));
        mesh.Hoop(Paints.Snow, Vector3.Zero, 0.28f, 0.02f, 8);
        mesh.Hoop(Paints.Snow, Vector3.Zero, 0.52f, 0.02f, 8);
    })(projectile);

    /// <summary>It falls point first, so its chain is toward -z.</summary>
    public static float Chandelier(CProjectile projectile)
    {
        AddBody(projectile, mesh =>
        {
            using var upright = mesh.At(Vector3.Zero, V(-90, 0, 0));
            mesh.Hoop(Paints.BlackIron, Vector3.Zero, 1, 0.08f);
            mesh.Around(6, _ =>
            {
                mesh.Rod(Paints.Iron, V(0, 0, 1), V(0, 1.3f, 0), 0.03f);
                mesh.Rod(Paints.Bone, V(0, 0, 1), V(0, 0.35f, 1), 0.07f);
                mesh.Spike(Paints.Fire, V(0, 0.35f, 1), V(0, 0.6f, 1), 0.07f);
            });
        });
        return 0.2f;
    }

    /// <summary>A wall of sand as wide as the strip it hurts, standing up off the ground under it, two metres below the flight.</summary>
    public static float SandWall(CProjectile projectile)
    {
        AddBody(projectile, mesh =>
        {
            for (float x = -1.1f; x < 1.2f; x += 0.55f)
                mesh.Horn(Elements.Sand, V(x, -2.1f, -0.3f), V(x, -0.3f, -0.4f), V(x, 0.1f + mesh.Random(0, 0.5f), 0.6f), 0.55f, 5);
        });
        projectile.trailRenderer!.AddParticles(wake with
        {
            Shape = EmitterShape.Box,
            Box = V(2.6f, 2, 0.5f),
            Offset = V(0, -1, 0),
            Sprite = ParticleSprite.Smoke,
            Colors = [Elements.Sand],
            Additive = 0,
            Rate = 40,
            Size = (1, 1.8f),
            Lifetime = (0.4f, 0.8f),
            AlphaOverLife = [0, 0.6f, 0],
            SizeOverLife = [0.7f, 1.2f],
        });
        return 0.5f;
    }

    /// <summary>The thrown axe with a gilded edge, crackling with lightning as it turns and shedding sparks along its way.</summary>
    public static float DivineAxe(CProjectile projectile)
    {
        Spin(AddBody(projectile, mesh =>
        {
            using var edgeFirst = mesh.At(Vector3.Zero, V(0, -90, 0));
            mesh.Rod(Paints.Wood, V(0, -0.7f, 0), V(0, 0.7f, 0), 0.055f);
            mesh.Plate(Paints.Gold, Paints.Lightning.Glowing(0.8f), 0.07f, (0, 0.28f), (0.48f, 0), (0.62f, 0.4f), (0.5f, 0.8f), (0, 0.56f));
        }), secondsPerTurn: 0.3f);
        projectile.SceneObject.AddParticles(new()
        {
            Loop = true,
            Prewarm = true,
            Rate = 14,
            Radius = 0.2f,
            Speed = 0,
            Lifetime = 0.2f,
            Size = (1.1f, 1.5f),
            Colors = [Elements.Lightning],
            AlphaOverLife = [0, 0.4f, 0],
            Additive = 0.6f,
        });
        AddStreak(projectile, Elements.Lightning, 0.55f);
        projectile.trailRenderer!.AddParticles(wake with
        {
            Sprite = ParticleSprite.Bolt,
            Colors = [Color.White, Elements.Lightning],
            Radius = 0.35f,
            Size = (0.3f, 0.55f),
            RatePerMetre = 9,
        });
        return 0.25f;
    }

    public static void Cleaver(MeshBuilder mesh) => Hafted(mesh, 0.75f, (0, -0.05f), (0.34f, -0.05f), (0.38f, 0.5f), (0, 0.45f));

    public static void Axe(MeshBuilder mesh) => Hafted(mesh, 1.1f, (0, 0.22f), (0.38f, 0), (0.5f, 0.32f), (0.4f, 0.64f), (0, 0.45f));

    public static void Hammer(MeshBuilder mesh)
    {
        mesh.Rod(Paints.Wood, V(0, -0.5f, 0), V(0, 0.3f, 0), 0.045f);
        mesh.Box(Paints.Iron, V(0, 0.3f, 0), V(0.3f, 0.3f, 0.55f), 0.05f);
    }

    public static void Flask(MeshBuilder mesh)
    {
        mesh.Lathe(Paints.Fire.Glowing(0.4f), 6, V(0, -0.2f, 0), (0.1f, 0), (0.22f, 0.12f), (0.2f, 0.26f), (0.07f, 0.36f), (0.07f, 0.45f));
        mesh.Rod(Paints.Wood, V(0, 0.24f, 0), V(0, 0.34f, 0), 0.08f);
    }

    public static void Carrion(MeshBuilder mesh)
    {
        mesh.Blob("#7c8f5a", Vector3.Zero, V(0.36f, 0.3f, 0.42f), 6, 0.3f);
        mesh.Rod(Paints.Bone, V(-0.45f, -0.2f, 0), V(0.5f, 0.3f, 0.1f), 0.06f);
    }

    private static void Hafted(MeshBuilder mesh, float length, params (float X, float Y)[] blade)
    {
        using var edgeFirst = mesh.At(Vector3.Zero, V(0, -90, 0));
        mesh.Rod(Paints.Wood, V(0, -length / 2, 0), V(0, length / 2, 0), 0.045f);
        mesh.Plate(Paints.Iron, Paints.Steel, 0.06f, blade);
    }

    private static Look Streaking(float tip, Color color, float width, Action<MeshBuilder> shape) => projectile =>
    {
        AddBody(projectile, shape);
        AddStreak(projectile, color, width);
        return tip;
    };

    private static SceneObject AddBody(CProjectile projectile, Action<MeshBuilder> shape)
    {
        var body = new SceneObject("Body", projectile.Transform);
        body.AddMesh(MeshBuilder.Make(shape));
        return body;
    }

    private static void AddStreak(CProjectile projectile, Color color, float width) => projectile.trailRenderer!.Add(new TrailRenderer
    {
        Width = width,
        Widths = [1, 0],
        Lifetime = 0.12f,
        Colors = [color.WithAlpha(0.7f), color.WithAlpha(0)],
        Additive = 0.4f,
    });

    /// <summary>The turning plane leans over, so that the camera above sees the flat of a blade.</summary>
    private static void Spin(SceneObject body, float secondsPerTurn)
    {
        var lean = new SceneObject("Lean", body.Transform.Parent);
        body.Transform.SetParent(lean.Transform, keepWorldPose: false);
        lean.Transform.LocalEulerAngles = V(0, 0, 50);
        var clip = new AnimationClip("Spin", secondsPerTurn, loops: true)
            .Turn("", 0, Vector3.Zero, Ease.Linear)
            .Turn("", secondsPerTurn, V(360, 0, 0), Ease.Linear);
        body.Add(new ClipPlayer { Clip = clip, PlaysAutomatically = true });
    }
}
