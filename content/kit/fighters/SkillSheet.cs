using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using Relation = DizuzezoLegend.CFraction.ERelationFlag;
using ScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend.Content;

/// <summary>
/// Declares skills. Its texts are "Skill.N.Name", "Skill.N.Description" and, for a hero's, "Skill.N.Mod.M.Name" and ".Description".
/// </summary>
/// <example><code>
/// content.HeroSkill(ESkillId.Nova, new CNovaSkillConfig { radius = 5, damage = Full(2.2f) })
///     .Cooldown(9).AroundSelf(5).Cast(Gesture.Slam, 0.7f).Icon(Elements.Fire, Solid(Color.White, "M50 8 ..."));
/// </code></example>
public static class Skills
{
    /// <summary>A skill of the hero whom the rules give it to, with all six mods.</summary>
    public static SkillSheet HeroSkill(this ContentRegistry content, ESkillId id, CSkillConfig config)
    {
        var heroes = CGameValuesConfig.Heroes;
        var hero = heroes.AllHeroIds.First(hero => heroes.GetConfig(hero).SkillCategories.Any(category => category.SkillIds.Contains(id)));
        var sheet = new SkillSheet(content, id, config, HeroContent.ModelOf(hero), Enum.GetValues<ESkillMod>());
        foreach (var (element, mods) in ModElements.Of(id))
            sheet.Turns(element, mods);
        return sheet;
    }

    /// <summary>A skill of an enemy, a companion, a trap or an item. The model is the body that its gestures are made for.</summary>
    public static SkillSheet MinionSkill(this ContentRegistry content, ESkillId id, CSkillConfig config, Model model = Model.NorthernEmpireSoldier) =>
        new(content, id, config, model, [ESkillMod.None]);

    /// <summary>A number that does not grow with mastery.</summary>
    public static ScalingValue Fixed(float value) => new(value);

    public static ScalingValue Half(float value) => new(value, EScalingSkillStrengthBonus.Half);

    public static ScalingValue Full(float value) => new(value, EScalingSkillStrengthBonus.Full);

    public static ScalingValue Double(float value) => new(value, EScalingSkillStrengthBonus.Double);

    /// <summary>A ground marker. An enemy's should be in <see cref="Elements.Danger"/>.</summary>
    public static CSkillConfig.CMarkerConfig Marker(Color color) => new() { markerId = EMarkerId.ProjectorSkillMarker, color = color };

    /// <summary>Enemies, and things that can be broken.</summary>
    public static CTargetTypeConfig Foes() => new(Relation.Hostile | Relation.Neutral, structures: true);

    /// <summary>Enemies alone, for what must not be wasted on a barrel.</summary>
    public static CTargetTypeConfig Enemies() => new(Relation.Hostile);

    public static CTargetTypeConfig Allies(bool dead = false) => new(Relation.Friendly, alive: !dead, dead: dead);

    public static CBuffConfig Buff(CBuff.EId id) => Configs<BuffContent>().Get<CBuffConfig>(id);

    public static CAttributeConfig Attribute(EAttributeId id) => Configs<AttributeContent>().Get<CAttributeConfig>(id);

    public static CProjectileConfig Projectile(EProjectileId id) => Configs<ProjectileContent>().Get<CProjectileConfig>(id);

    private static ContentRegistry Configs<T>() where T : IContentModule, new()
    {
        ContentRegistry.Current.Require<T>();
        return ContentRegistry.Current;
    }
}

/// <summary>
/// What every skill has: its aim, its timing, its gesture and its icon. Until told otherwise it hits foes, at once, around its user.
/// </summary>
public sealed class SkillSheet
{
    private readonly ContentRegistry content;
    private readonly Model model;
    private readonly Dictionary<ESkillMod, Color> turned = [];
    private IconLayer[] glyph = [];

    internal SkillSheet(ContentRegistry content, ESkillId id, CSkillConfig config, Model model, ESkillMod[] mods)
    {
        (this.content, this.model, Config) = (content, model, config);
        (config.id, config.targeting, config.targetType) = (id, CAbility.ETargeting.Self, Skills.Foes());
        (config.castDurationSeconds, config.castPoint, config.audioPoint) = (0, 0, 0);
        config.rangeMarkerConfig = Skills.Marker(Color.White.WithAlpha(0.35f));
        config.mods = [.. mods.Select(mod => new CSkillConfig.CMod { mod = mod, config = new() })];
        content.Add(config);
        Icon(Elements.Physical, IconArt.Solid(Color.White, "M50 8 L60 40 L92 50 L60 60 L50 92 L40 60 L8 50 L40 40 Z"));
    }

    public CSkillConfig Config { get; }

    public SkillSheet Cooldown(float seconds, int charges = 1) => With((Config.cooldownSeconds, Config.maxCharges) = (seconds, charges));

    /// <summary>Acts on its user, whenever it is asked to.</summary>
    public SkillSheet OnSelf() => Aim(CAbility.ETargeting.Self, 0, showRange: false);

    /// <summary>Acts around its user; the AI waits until a target is within range.</summary>
    public SkillSheet AroundSelf(float range) => Aim(CAbility.ETargeting.SelfRange, range, showRange: false);

    public SkillSheet AtTarget(float range) => Aim(CAbility.ETargeting.Target, range, showRange: true);

    public SkillSheet AtGround(float range) => Aim(CAbility.ETargeting.Position, range, showRange: true);

    public SkillSheet Toward(float range) => Aim(CAbility.ETargeting.Direction, range, showRange: false);

    public SkillSheet Affects(CTargetTypeConfig targets) => With(Config.targetType = targets);

    /// <summary>One gesture, whose blow is the effect point unless another is given.</summary>
    public SkillSheet Cast(Gesture gesture, float seconds, float point = Clips.HitPoint)
    {
        Config.animationReference = Clips.Reference(model, gesture);
        return With((Config.castDurationSeconds, Config.castPoint, Config.audioPoint) = (seconds, point, point * 0.6f));
    }

    /// <summary>A looping gesture for so many seconds; for a negative time, until the skill ends itself.</summary>
    public SkillSheet Channel(Gesture gesture, float seconds, float point = 0) =>
        Cast(gesture, MathF.Abs(seconds), point).With((Config.loopAnimation, Config.isInfiniteSkill) = (true, seconds < 0));

    /// <summary>No stun or freeze breaks it off once it has taken effect.</summary>
    public SkillSheet Unstoppable() => With(Config.isCrowdControlImmune = true);

    /// <summary>It cannot be used again while a use or its duration lasts.</summary>
    public SkillSheet NoRecast() => With(Config.canRecastDuringDuration = false);

    public SkillSheet Sound(EAudioClipId id)
    {
        content.Later(() => Config.castingAudioReference = new() { audioConfig = content.Get<CAudioClipConfig>(id) });
        return this;
    }

    /// <summary>A bold glyph, drawn in a box of 100 x 100, on a disc of the element's colour. Each mod adds its own badge.</summary>
    public SkillSheet Icon(Color element, params IconLayer[] glyph)
    {
        this.glyph = glyph;
        foreach (var entry in Config.mods)
            Paint(entry, turned.TryGetValue(entry.mod, out var own) ? own : element);
        return this;
    }

    /// <summary>These mods deal the skill's blows in another element: their icons and runes stand on that element's colour.</summary>
    public SkillSheet Turns(Color element, params ESkillMod[] mods)
    {
        foreach (var entry in Config.mods.Where(entry => mods.Contains(entry.mod)))
        {
            turned[entry.mod] = element;
            Paint(entry, element);
        }
        return this;
    }

    private void Paint(CSkillConfig.CMod entry, Color element)
    {
        string name = $"Skills/{Config.id}/{entry.mod}";
        var glyph = this.glyph;
        entry.config.color = element;
        entry.config.imageReference = CAtlasedSpriteReference.Register(name, () => IconArt.Make(name,
        [
            IconArt.Solid(element.Shade(0.42f), Disc(50, 50, 46)),
            IconArt.Flat(element.WithAlpha(0.35f), Disc(50, 50, 36)),
            .. glyph.Moved(50, 50, 0.74f),
            .. Badge(entry.mod),
        ]));
    }

    private static string Disc(float x, float y, float radius) =>
        $"M{x - radius} {y} A{radius} {radius} 0 1 0 {x + radius} {y} A{radius} {radius} 0 1 0 {x - radius} {y} Z";

    /// <summary>The first branch is gold and the second is teal; a refinement shows an arrow up or a diamond in place of the dot.</summary>
    private static IconLayer[] Badge(ESkillMod mod) => mod == ESkillMod.None ? [] :
    [
        IconArt.Solid(Color.Hex(mod < ESkillMod.Mod2 ? "#f0b93c" : "#3fd0c0"), Disc(78, 78, 17)),
        IconArt.Flat(Color.Hex("#1a1620"), mod switch
        {
            ESkillMod.Mod1A or ESkillMod.Mod2A => "M78 67 L88 85 L68 85 Z",
            ESkillMod.Mod1B or ESkillMod.Mod2B => "M78 66 L88 78 L78 90 L68 78 Z",
            _ => Disc(78, 78, 6),
        }),
    ];

    private SkillSheet Aim(CAbility.ETargeting targeting, float range, bool showRange) =>
        With((Config.targeting, Config.castRange, Config.rangeMarkerShow) = (targeting, range, showRange));

    private SkillSheet With<T>(T assignment) => this;
}
