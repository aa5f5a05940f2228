using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>Someone who speaks in the story: the names that their lines go by, the model that plays them and their portrait.</summary>
public sealed record Speaker(string Key, Model Model, ECharacterId Id = ECharacterId.None, string? Alias = null, Func<Sprite>? Portrait = null)
{
    private static readonly Dictionary<string, CAtlasedSpriteReference> Known = [];

    static Speaker() => Statics.OnReset(Known.Clear);

    public CAtlasedSpriteReference Avatar => Known.TryGetValue(Key, out var known)
        ? known
        : Known[Key] = CAtlasedSpriteReference.Register($"Cutscenes/Avatars/{Key}", Portrait ?? (() => Portraits.Of(Model)));

    /// <summary>What a hero's blow sounds like in a scene.</summary>
    public EAudioClipId Blow { get; init; }

    public bool Speaks(string key) => key == Key || key == Alias;
}

/// <summary>The story's speakers.</summary>
public static class Speakers
{
    public static readonly Speaker Halfred = new("Halfred", Model.NorthernEmpireGeneral);
    public static readonly Speaker Nea = new("Nea", Model.DizazovuvCitizen);
    public static readonly Speaker Mage = new("Mage", Model.BlackMage, Alias: "Mage4b");
    /// <summary>The friend who shows the way, as she looks until the last act shows what she has become.</summary>
    public static readonly Speaker Owyn = new("Owyn", Model.PrimeOwyn);
    public static readonly Speaker Samantha = new("Samantha", Model.Druid);
    public static readonly Speaker Jorsvik = new("Jorsvik", Model.NorthernEmpireCaptain);
    public static readonly Speaker Entropia = new("Entropia", Model.Entropia);
    public static readonly Speaker Twisted = new("TwistedSandBoss", Model.TwistedSandBoss);
    public static readonly Speaker Vrong = new("Vrong", Model.KingVrong);
    public static readonly Speaker Ghost = new("Ghost", Model.Ghost);
    public static readonly Speaker Soldier = new("Soldier", Model.NorthernEmpireSoldier);
    public static readonly Speaker SpiderQueen = new("SpiderQueen", Model.SpiderQueen);
    public static readonly Speaker SandGod = new("SandGod", Model.SandGod);
    public static readonly Speaker Mummies = new("Mummies", Model.Mummy);
    public static readonly Speaker Orb = new("Orb", Model.None, Portrait: StoryProps.OrbPortrait);

    /// <summary>The ten heroes, in the order of their ids.</summary>
    public static readonly Speaker[] Heroes =
    [
        new("Warrior", Model.HumanWarrior, ECharacterId.Warrior) { Blow = EAudioClipId.S_Warrior_Cleave },
        new("Rogue", Model.HumanRogue, ECharacterId.Rogue) { Blow = EAudioClipId.S_Rogue_WeakspotStrike },
        new("Witch", Model.HumanWitch, ECharacterId.Witch) { Blow = EAudioClipId.S_Witch_Fireball },
        new("Ruzozav", Model.HumanRuzozav, ECharacterId.Ruzozav) { Blow = EAudioClipId.S_Ruzozav_Chop },
        new("TwistedOne", Model.HumanTwistedOne, ECharacterId.TwistedOne) { Blow = EAudioClipId.S_TwistedOne_BearAttack },
        new("Summoner", Model.Summoner, ECharacterId.Summoner) { Blow = EAudioClipId.S_Summoner_Soul },
        new("Zod", Model.Zod, ECharacterId.Zod) { Blow = EAudioClipId.S_Zod_Spits },
        new("Priest", Model.Priest, ECharacterId.Priest) { Blow = EAudioClipId.S_Priest_SpearsOfRa },
        new("Northener", Model.Northener, ECharacterId.Northener) { Blow = EAudioClipId.S_Northener_IceShard },
        new("Zavezoz", Model.Zavezoz, ECharacterId.Zavezoz) { Blow = EAudioClipId.S_Zavezoz_FlashStrikeHit },
    ];

    private static readonly Speaker[] Others = [Halfred, Nea, Mage, Owyn, Samantha, Jorsvik, Entropia, Twisted, Vrong, Ghost, Soldier, SpiderQueen, SandGod, Mummies, Orb];

    public static IEnumerable<Speaker> All => Others.Concat(Heroes);

    public static Speaker Named(string key) => Others.FirstOrDefault(speaker => speaker.Speaks(key)) ?? throw new ArgumentException($"Nobody speaks as {key}");
}

/// <summary>Models that stand in a scene without being fighters.</summary>
public static class Actors
{
    public static CCharacterModel Stand(Model model, Transform parent, Vector3 place, float yaw)
    {
        var template = Resources.Load<CCharacterModel>($"Models/{model}") ?? throw new ArgumentException($"No model {model}");
        var body = template.Clone(parent);
        body.Init(ModelConfigs.Of(model), false, CCharacterModel.EAssemble.None, CCharacterModel.ELayer.Default);
        body.SceneObject.Layer = Layers.Default;
        body.Transform.SetLocalPose(place, Quaternion.Euler(0, yaw, 0), Vector3.One);
        body.SceneObject.SetActive(true);
        return body;
    }
}

/// <summary>Things in the story that are not characters.</summary>
public static class StoryProps
{
    private static readonly Paint Rage = ((Paint)"#b04cff").Glowing(0.9f);

    /// <summary>The orb of twisting rage on its broken pillar, in a violet light. It stands about a metre and a half high.</summary>
    public static SceneObject Orb(Transform? parent)
    {
        var orb = new SceneObject("Orb of rage", parent);
        orb.AddMesh(MeshBuilder.Make(mesh =>
        {
            mesh.Lathe(Paints.Stone, 6, Vector3.Zero, (0.42f, 0), (0.3f, 0.15f), (0.24f, 0.85f), (0.32f, 0.98f), (0.22f, 1.06f));
            mesh.Blob(Rage, new Vector3(0, 1.32f, 0), new Vector3(0.27f), 8);
            for (int i = 0; i < 3; i++)
            {
                var (sin, cos) = MathF.SinCos(i * 2.1f);
                mesh.Crystal(Rage.Shade(0.8f), new Vector3(cos * 0.12f, 1.05f, sin * 0.12f), new Vector3(cos * 0.5f, 1.75f, sin * 0.5f), 0.05f);
            }
        }, 0.3f));
        var light = new SceneObject("Glow", orb.Transform);
        light.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        light.Add(new Light { Kind = LightKind.Point, Color = Color.Hex("#b04cff"), Range = 5, Intensity = 1.4f, Flicker = 0.3f });
        return orb;
    }

    /// <summary>A reading desk with an open book and a candle, and more books heaped at its foot. About 1.2 metres high.</summary>
    public static SceneObject Lectern(Transform? parent)
    {
        var desk = new SceneObject("Lectern", parent);
        desk.AddMesh(MeshBuilder.Make(mesh =>
        {
            mesh.Lathe(Paints.Wood.Shade(0.8f), 6, Vector3.Zero, (0.32f, 0), (0.22f, 0.08f), (0.09f, 0.2f), (0.07f, 0.95f), (0.14f, 1.02f));
            mesh.Box(Paints.Wood, new Vector3(0, 1.05f, 0), new Vector3(0.78f, 0.07f, 0.56f), bevel: 0.02f);
            mesh.Box(Paints.DarkLeather, new Vector3(0, 1.1f, 0), new Vector3(0.6f, 0.03f, 0.42f), bevel: 0.01f);
            mesh.Box(Paints.Linen, new Vector3(-0.14f, 1.125f, 0), new Vector3(0.27f, 0.03f, 0.38f));
            mesh.Box(Paints.Linen.Shade(0.92f), new Vector3(0.14f, 1.125f, 0), new Vector3(0.27f, 0.03f, 0.38f));
            mesh.Lathe(Paints.Linen, 5, new Vector3(0.32f, 1.085f, 0.2f), (0.035f, 0), (0.03f, 0.14f));
            mesh.Blob(Paints.Fire, new Vector3(0.32f, 1.25f, 0.2f), new Vector3(0.025f, 0.05f, 0.025f), 5);
            (Paint Cover, Vector3 At, Vector3 Size)[] heap =
            [
                ("#6e2f2a", new Vector3(0.55f, 0.05f, -0.25f), new Vector3(0.42f, 0.1f, 0.3f)),
                ("#2f4a6e", new Vector3(0.58f, 0.15f, -0.22f), new Vector3(0.36f, 0.09f, 0.27f)),
                ("#3d5a2f", new Vector3(-0.5f, 0.05f, 0.3f), new Vector3(0.38f, 0.1f, 0.28f)),
            ];
            foreach (var (cover, at, size) in heap)
                mesh.Box(cover, at, size, bevel: 0.015f);
        }, 0.2f));
        Light(desk.Transform, new Vector3(0.32f, 1.35f, 0.2f), "#ffb45a", 4);
        return desk;
    }

    /// <summary>A trestle table with a map weighed down by a dagger, its marks glowing where the swords were hidden.</summary>
    public static SceneObject MapTable(Transform? parent)
    {
        var table = new SceneObject("Map table", parent);
        table.AddMesh(MeshBuilder.Make(mesh =>
        {
            mesh.Box(Paints.Wood, new Vector3(0, 0.86f, 0), new Vector3(1.7f, 0.08f, 1.05f), bevel: 0.025f);
            foreach (var (x, z) in new[] { (-0.7f, -0.4f), (0.7f, -0.4f), (-0.7f, 0.4f), (0.7f, 0.4f) })
                mesh.Box(Paints.Wood.Shade(0.75f), new Vector3(x, 0.41f, z), new Vector3(0.1f, 0.82f, 0.1f), taper: 0.8f);
            mesh.Box("#d8c48e", new Vector3(0, 0.905f, 0), new Vector3(1.25f, 0.012f, 0.82f));
            mesh.Box("#b89a5c", new Vector3(-0.6f, 0.92f, 0), new Vector3(0.08f, 0.04f, 0.84f), bevel: 0.01f);
            foreach (var (x, z) in new[] { (-0.3f, 0.18f), (0.12f, -0.2f), (0.38f, 0.22f) })
                mesh.Box(Paints.Blood, new Vector3(x, 0.915f, z), new Vector3(0.07f, 0.01f, 0.07f));
            mesh.Box(Paints.Steel, new Vector3(0.2f, 0.925f, 0.05f), new Vector3(0.42f, 0.015f, 0.04f));
            mesh.Box(Paints.Leather, new Vector3(-0.05f, 0.93f, 0.05f), new Vector3(0.12f, 0.03f, 0.05f));
        }, 0.2f));
        Light(table.Transform, new Vector3(0, 1.6f, 0), "#ffb45a", 5);
        return table;
    }

    /// <summary>The grove's pool of visions: still water glowing a pale blue in a ring of mossy stones, its light on whoever stands by it.</summary>
    public static SceneObject Pool(Transform? parent, float radius)
    {
        var pool = new SceneObject("Pool", parent);
        var water = ((Paint)"#5fd0f0").Glowing(0.75f);
        pool.AddMesh(MeshBuilder.Make(mesh =>
        {
            mesh.Lathe(water, 14, Vector3.Zero, (radius, 0.14f), (radius * 0.6f, 0.16f), (0, 0.17f));
            const int Stones = 11;
            for (int i = 0; i < Stones; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / Stones + 0.2f);
                float size = 0.22f + i * 5 % 3 * 0.07f;
                mesh.Blob(Paints.Stone.Shade(0.8f + i % 2 * 0.12f), new Vector3(cos * (radius + 0.12f), 0.14f, sin * (radius + 0.12f)), new Vector3(size * 1.3f, size * 0.7f, size), 6);
            }
        }, 0.25f));
        Light(pool.Transform, new Vector3(0, 1.2f, 0), "#8fe4ff", radius * 4, 1.5f, 0.15f);
        return pool;
    }

    /// <summary>The tomb's last door: a slab between two pillars, its seal glowing the heroes' green. About three metres high.</summary>
    public static SceneObject SealedDoor(Transform? parent)
    {
        var door = new SceneObject("Sealed door", parent);
        door.AddMesh(MeshBuilder.Make(mesh =>
        {
            foreach (float x in new[] { -1.35f, 1.35f })
                mesh.Box(Paints.Stone.Shade(0.85f), new Vector3(x, 1.45f, 0), new Vector3(0.6f, 2.9f, 0.6f), bevel: 0.06f, taper: 0.9f);
            mesh.Box(Paints.Stone, new Vector3(0, 3.05f, 0), new Vector3(3.5f, 0.45f, 0.75f), bevel: 0.06f);
            mesh.Box(Paints.Stone.Shade(0.6f), new Vector3(0, 1.35f, 0.05f), new Vector3(2.1f, 2.7f, 0.3f), bevel: 0.04f);
            for (int i = 0; i < 12; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / 12);
                mesh.Blob(Paints.Soul, new Vector3(cos * 0.5f, 1.5f + sin * 0.5f, 0.22f), new Vector3(0.06f, 0.06f, 0.03f), 5);
            }
            mesh.Blob(Paints.Soul, new Vector3(0, 1.5f, 0.22f), new Vector3(0.16f, 0.16f, 0.04f), 6);
        }, 0.2f));
        Light(door.Transform, new Vector3(0, 1.5f, 0.8f), "#4dffc8", 5);
        return door;
    }

    private static void Light(Transform parent, Vector3 at, string colour, float range, float intensity = 1.2f, float flicker = 0.2f)
    {
        var light = new SceneObject("Glow", parent);
        light.Transform.LocalPosition = at;
        light.Add(new Light { Kind = LightKind.Point, Color = Color.Hex(colour), Range = range, Intensity = intensity, Flicker = flicker });
    }

    /// <summary>A light alone, of a scene's own colour, at a height over its place: a key on a face that the place's light leaves dim.</summary>
    public static SceneObject Glow(Transform? parent, string colour, float height, float range, float intensity)
    {
        var glow = new SceneObject("Key light", parent);
        Light(glow.Transform, new Vector3(0, height, 0), colour, range, intensity, flicker: 0.05f);
        return glow;
    }

    /// <summary>The sand god's candles: a ring of them on the floor about its middle, tall and short, in their warm light.</summary>
    public static SceneObject Candles(Transform? parent, float radius)
    {
        var ring = new SceneObject("Candles", parent);
        const int Count = 16;
        ring.AddMesh(MeshBuilder.Make(mesh =>
        {
            for (int i = 0; i < Count; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / Count);
                var at = new Vector3(cos, 0, sin) * radius * (i % 2 == 0 ? 1 : 0.9f);
                float tall = 0.24f + i * 7 % 5 * 0.08f;
                mesh.Lathe(Paints.Linen, 5, at, (0.075f, 0), (0.07f, tall), (0.05f, tall + 0.02f));
                mesh.Blob(Paints.Fire, at + new Vector3(0, tall + 0.08f, 0), new Vector3(0.04f, 0.08f, 0.04f), 5);
                if (i % 3 == 0)
                {
                    var beside = at + new Vector3(sin, 0, -cos) * 0.16f;
                    mesh.Lathe(Paints.Linen.Shade(0.9f), 5, beside, (0.055f, 0), (0.05f, tall * 0.55f));
                    mesh.Blob(Paints.Fire, beside + new Vector3(0, tall * 0.55f + 0.06f, 0), new Vector3(0.03f, 0.06f, 0.03f), 5);
                }
            }
        }, 0.2f));
        foreach (int i in new[] { 0, 5, 11 })
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Count);
            Light(ring.Transform, new Vector3(cos, 0, sin) * radius + new Vector3(0, 0.8f, 0), "#ffb45a", 6, 1.1f, 0.35f);
        }
        return ring;
    }

    /// <summary>Where the god pours itself into its floor: sand combed into a whirl about a dark hollow, dust spinning up off it, in a pale gold light.</summary>
    public static SceneObject SandWhirl(Transform? parent)
    {
        var whirl = new SceneObject("Sand whirl", parent);
        Paint sand = "#c9a468";
        whirl.AddMesh(MeshBuilder.Make(mesh =>
        {
            for (int arm = 0; arm < 5; arm++)
            {
                for (int i = 0; i < 9; i++)
                {
                    Vector3 Along(float step, float lift) =>
                        new Vector3(MathF.Sin(arm * 1.2566f + step * 0.42f), 0, MathF.Cos(arm * 1.2566f + step * 0.42f)) * (0.55f + step * 0.3f) + new Vector3(0, lift, 0);
                    float height = 0.07f * MathF.Sin(MathF.PI * (i + 0.5f) / 9) + 0.02f;
                    var (a, b) = (Along(i, 0.015f), Along(i + 1, 0.015f));
                    var (top, next) = (Along(i + 0.08f, height), Along(i + 1.08f, height));
                    var inward = new Vector3(-a.X, 0, -a.Z).Normalized * 0.16f;
                    // Both windings, so that the ridges show whichever way round the arms run.
                    foreach (var (paint, face) in new (Paint, Corner[])[] { (sand.Light, [a - inward, top, next, b - inward]), (sand.Shade(0.72f), [top, a + inward * 1.4f, b + inward * 1.4f, next]) })
                    {
                        mesh.Face(paint, face);
                        Array.Reverse(face);
                        mesh.Face(paint, face);
                    }
                }
            }
            mesh.Blob("#4a3520", new Vector3(0, 0.01f, 0), new Vector3(0.75f, 0.05f, 0.75f), 7);
        }));
        Light(whirl.Transform, new Vector3(0, 3.6f, 1.5f), "#ffdc96", 8, 0.6f, 0.1f);
        whirl.AddParticles(Rising(45, 2.2f, (1.2f, 2), (0.6f, 1.6f), (0.25f, 0.6f), sand.Light.Color, sand.Color) with
        {
            Angle = 25,
            Turbulence = 1.2f,
            SizeOverLife = [0.6f, 1, 1.3f],
            AlphaOverLife = [0, 0.7f, 0],
            Sprite = ParticleSprite.Smoke,
            Additive = 0,
        }, "Dust");
        return whirl;
    }

    /// <summary>The floor split open where the god stamped, its cracks glowing the red of its anger, embers rising out of them.</summary>
    public static SceneObject Cracks(Transform? parent)
    {
        var cracks = new SceneObject("Cracks", parent);
        Paint anger = "#ff5a24";
        cracks.AddMesh(MeshBuilder.Make(mesh =>
        {
            for (int i = 0; i < 7; i++)
            {
                float angle = i * 51.4f + i * 13 % 17;
                var (sin, cos) = MathF.SinCos(angle * Maths.DegToRad);
                using var arm = mesh.At(new Vector3(sin, 0, cos) * 1.9f, new Vector3(0, angle, 0), 1);
                Otherworld.Fissure(anger, 3.4f + i % 3 * 0.6f)(mesh);
            }
        }, 0, seed: 7));
        Light(cracks.Transform, new Vector3(0, 0.7f, 0), "#ff5a2a", 8, 1.8f, 0.3f);
        Light(cracks.Transform, new Vector3(0, 3.5f, -2.5f), "#ff7a3a", 7, 1.2f, 0.15f);
        cracks.AddParticles(Rising(30, 3, (1, 1.8f), (0.8f, 2), (0.06f, 0.14f), Color.Hex("#ffc070"), Color.Hex("#ff5a24")) with { Angle = 15, Turbulence = 0.8f }, "Embers");
        return cracks;
    }

    /// <summary>
    /// The door that the magus made of the god: a tear in the air taller than the god, dark at its edge and violet within, shards of the
    /// other side standing about its foot and motes drawn up through it. Nearly six metres high.
    /// </summary>
    public static SceneObject Rift(Transform? parent)
    {
        var rift = new SceneObject("Rift", parent);
        rift.AddMesh(MeshBuilder.Make(mesh =>
        {
            const int Bands = 10;
            Vector3 Edge(int band, float side, float widen)
            {
                float t = (float)band / Bands, wobble = band % 2 == 0 ? 0.12f : -0.1f;
                return new Vector3(side * (1.4f * MathF.Sin(MathF.PI * t) + widen) + wobble, 0.4f + 5.4f * t, 0);
            }
            // Seen from either side: the dark rim a little behind the glow on the front, a little before it on the back.
            foreach (float side in new[] { 1f, -1f })
            {
                var (rim, glow) = (new Vector3(0, 0, -0.03f * side), new Vector3(0, 0, 0.03f * side));
                for (int band = 0; band < Bands; band++)
                {
                    Corner[] dark = [Edge(band, 1, 0.22f) + rim, Edge(band + 1, 1, 0.22f) + rim, Edge(band + 1, -1, 0.22f) + rim, Edge(band, -1, 0.22f) + rim];
                    Corner[] light = [Edge(band, 1, 0) + glow, Edge(band + 1, 1, 0) + glow, Edge(band + 1, -1, 0) + glow, Edge(band, -1, 0) + glow];
                    if (side < 0)
                    {
                        Array.Reverse(dark);
                        Array.Reverse(light);
                    }
                    mesh.Face("#24142e", dark);
                    mesh.Face(Rage, light);
                }
            }
            for (int i = 0; i < 6; i++)
            {
                var (sin, cos) = MathF.SinCos(i * 1.05f + 0.3f);
                var foot = new Vector3(cos * 1.3f, 0, sin * 0.8f);
                mesh.Crystal(Rage.Shade(0.75f), foot, foot + new Vector3(cos * 0.3f, 0.5f + i % 3 * 0.35f, sin * 0.2f), 0.09f);
            }
        }, 0.2f));
        Light(rift.Transform, new Vector3(0, 2.6f, 1), "#b04cff", 10, 2, 0.3f);
        Light(rift.Transform, new Vector3(0, 1, -1.5f), "#8a3cff", 7, 1.2f, 0.3f);
        rift.AddParticles(Rising(26, 0.9f, (1.5f, 2.5f), (1, 2.2f), (0.08f, 0.18f), Color.Hex("#e0b0ff"), Color.Hex("#9a3cff")) with
        {
            Offset = new Vector3(0, 0.5f, 0),
        }, "Motes");
        return rift;
    }

    /// <summary>Glowing motes that rise off a disc on the ground for as long as the scene lasts, fading in and out.</summary>
    private static ParticleRecipe Rising(float rate, float radius, Spread lifetime, Spread speed, Spread size, Color from, Color to) => new()
    {
        Loop = true,
        Prewarm = true,
        Rate = rate,
        Shape = EmitterShape.Fountain,
        Angle = 10,
        Radius = radius,
        Lifetime = lifetime,
        Speed = speed,
        Turbulence = 0.6f,
        Size = size,
        AlphaOverLife = [0, 1, 0],
        Sprite = ParticleSprite.Glow,
        Additive = 1,
        Colors = [from, to],
    };

    public static Sprite OrbPortrait() => Sprite.Deferred("Portrait orb", 256, 256, () =>
        new Photo { Width = 256, Height = 256, Yaw = 200, Pitch = 10, Focus = new Bounds(new Vector3(0, 1.35f, 0), new Vector3(0.9f)) }.Take(Orb(null)));
}
