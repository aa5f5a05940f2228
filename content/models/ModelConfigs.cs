/*
 * Makes a character model's config when it is first asked for and keeps it for later calls. Making
 * one also gives Resources a function that builds the body through ModelTemplate, which in turn
 * reads its capsule from SizeOf. Register runs this for every figure and adds the ragdoll configs.
 * Portraits works from the figures directly, without the configs, and keeps its own cache of
 * sprites. Both caches are handed to Statics to be emptied on a reset.
 */
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>The config of every character model.</summary>
public sealed class ModelConfigs : IContentModule
{
    private static readonly Dictionary<Model, CCharacterModelConfig> Configs = [];

    static ModelConfigs() => Statics.OnReset(Configs.Clear);

    /// <summary>
    /// The entry is stored only after Make returns, so Make must not ask for the same model again,
    /// or it would recurse.
    /// </summary>
    public static CCharacterModelConfig Of(Model model) => Configs.TryGetValue(model, out var known) ? known : Configs[model] = Make(model);

    /// <summary>The upright capsule that the body fills, in metres.</summary>
    public static (float Radius, float Height) SizeOf(Model model)
    {
        var figure = Figures.All[model];
        var body = figure.Body;
        // A biped with every proportion at 1 gets radius 0.4 and height 0.92 + 0.62 + 0.36 = 1.9.
        // At Size 1.2 that becomes 0.48 and 2.28, which passes the 2.2 above which ModelTemplate
        // counts a body as big.
        var (radius, height) = figure.Motions switch
        {
            BipedMotions => (0.4f * body.Torso.X, 0.92f * body.Legs.Length + 0.62f * body.Torso.Y + 0.36f * body.Head),
            QuadrupedMotions => (0.42f * MathF.Sqrt(body.Torso.X), 1.2f),
            CrawlerMotions => (0.5f, 1),
            _ => (0.42f, 1.6f),
        };
        return (radius * figure.Size, height * figure.Size);
    }

    public void Register(ContentRegistry content)
    {
        content.AddRange(Figures.All.Keys.Select(Of));
        // None is left out because Ragdolls would make a config for it too: the last arm of Plan
        // accepts any id.
        content.AddRange(Enum.GetValues<CRagdoll.EId>().Where(id => id != CRagdoll.EId.None).Select(Ragdolls.Of));
    }

    private static CCharacterModelConfig Make(Model model)
    {
        var figure = Figures.All[model];
        var config = figure.Hero is { } hero
            ? new CHeroCharacterModelConfig { defaultEquipmentModelsConfig = ItemLooks.Defaults(model.ToString(), hero) }
            : new CCharacterModelConfig();
        config.id = model;
        config.Name = model.ToString();
        // This must stay the same string as the key registered below, since it is the config's
        // only link to the builder.
        config.modelReference = $"Models/{model}";
        config.ragdoll = Ragdolls.Of(Ragdolls.KindOf(figure));

        // A hero's own group is for empty hands: the arms take theirs from what they hold.
        var motions = figure.Hero is null ? figure.Motions : BipedMotions.For(Grip.Unarmed);
        config.animationGroup = AnimationGroups.Make(config.Name, motions, figure.Stride, isHero: figure.Hero is not null);
        Resources.Register($"Models/{model}", () => new ModelTemplate(model).Build());
        return config;
    }
}

/// <summary>Pictures of the characters, taken from their models when they are first shown.</summary>
public static class Portraits
{
    private static readonly Dictionary<(Model, bool), Sprite> Known = [];

    static Portraits() => Statics.OnReset(Known.Clear);

    /// <summary>Head and shoulders.</summary>
    public static Sprite Of(Model model) => Cached(model, isWhole: false, 256, 256);

    /// <summary>The whole body, for cards and offers.</summary>
    public static Sprite Standing(Model model) => Cached(model, isWhole: true, 384, 512);

    /// <summary>
    /// The key leaves out the size, which works because each value of isWhole comes with one size.
    /// A second size for the same flag would get the sprite already cached.
    /// </summary>
    private static Sprite Cached(Model model, bool isWhole, int width, int height) => Known.TryGetValue((model, isWhole), out var known)
        ? known
        : Known[(model, isWhole)] = Sprite.Deferred($"Portrait {model}", width, height, () => Take(Figures.All[model], isWhole, width, height));

    private static Texture Take(Figure figure, bool isWhole, int width, int height)
    {
        var statue = Template.Build(() => figure.Statue());
        var scale = figure.Size * figure.Body.Head;
        var isUpright = figure.Motions is BipedMotions;
        var face = statue.Transform.FindDeep("Head")!.Position + (isUpright ? new Vector3(0, 0.13f, 0) : new Vector3(0, 0, 0.12f)) * scale;
        var focus = new Bounds(face, new Vector3(isUpright ? 0.5f : 0.7f) * scale);
        return new Photo { Width = width, Height = height, Yaw = isUpright ? 202 : 215, Pitch = 8, Focus = isWhole ? null : focus }.Take(statue);
    }
}
