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
    public static readonly Speaker Jorsvik = new("Jorsvik", Model.NorthernEmpireVeteran);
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
        new("Warrior", Model.HumanWarrior, ECharacterId.Warrior),
        new("Rogue", Model.HumanRogue, ECharacterId.Rogue),
        new("Witch", Model.HumanWitch, ECharacterId.Witch),
        new("Ruzozav", Model.HumanRuzozav, ECharacterId.Ruzozav),
        new("TwistedOne", Model.HumanTwistedOne, ECharacterId.TwistedOne),
        new("Summoner", Model.Summoner, ECharacterId.Summoner),
        new("Zod", Model.Zod, ECharacterId.Zod),
        new("Priest", Model.Priest, ECharacterId.Priest),
        new("Northener", Model.Northener, ECharacterId.Northener),
        new("Zavezoz", Model.Zavezoz, ECharacterId.Zavezoz),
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

    public static Sprite OrbPortrait() => Sprite.Deferred("Portrait orb", 256, 256, () =>
        new Photo { Width = 256, Height = 256, Yaw = 200, Pitch = 10, Focus = new Bounds(new Vector3(0, 1.35f, 0), new Vector3(0.9f)) }.Take(Orb(null)));
}
