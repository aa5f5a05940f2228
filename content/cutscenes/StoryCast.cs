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
    public static readonly Speaker Owyn = new("Owyn", Model.Owyn);
    public static readonly Speaker Samantha = new("Samantha", Model.Druid);
    public static readonly Speaker Jorsvik = new("Jorsvik", Model.NorthernEmpireCaptain);
    public static readonly Speaker Entropia = new("Entropia", Model.Entropia);
    public static readonly Speaker Twisted = new("TwistedSandBoss", Model.TwistedSandBoss);
    public static readonly Speaker Vrong = new("Vrong", Model.KingVrong);
    public static readonly Speaker Ghost = new("Ghost", Model.Ghost);
    public static readonly Speaker Soldier = new("Soldier", Model.NorthernEmpireSoldier);
    public static readonly Speaker SpiderQueen = new("SpiderQueen", Model.SpiderQueen);
    public static readonly Speaker SandGod = new("SandGod", Model.Sandman);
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

    private static void Light(Transform parent, Vector3 at, string colour, float range)
    {
        var light = new SceneObject("Glow", parent);
        light.Transform.LocalPosition = at;
        light.Add(new Light { Kind = LightKind.Point, Color = Color.Hex(colour), Range = range, Intensity = 1.2f, Flicker = 0.2f });
    }

    public static Sprite OrbPortrait() => Sprite.Deferred("Portrait orb", 256, 256, () =>
        new Photo { Width = 256, Height = 256, Yaw = 200, Pitch = 10, Focus = new Bounds(new Vector3(0, 1.35f, 0), new Vector3(0.9f)) }.Take(Orb(null)));
}
