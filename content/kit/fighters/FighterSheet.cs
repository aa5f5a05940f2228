using Family = DizuzezoLegend.CFamilyConfig.EFamilyId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>Declares fighters without a player. Their texts are "Minion.N.Name" and "Minion.N.Description".</summary>
/// <example><code>
/// content.Minion(ECharacterId.GoblinArcher, Model.GoblinSharpshooter, Family.Monster)
///     .Tough(0.7f).Runs(4.6f).Shoots(EProjectileId.Arrow).Fights(EAgentBehaviorId.AttackRangeFlee);
/// </code></example>
public static class Fighters
{
    /// <summary>An ordinary melee enemy, until it is told otherwise.</summary>
    public static FighterSheet<CMinionConfig> Minion(this ContentRegistry content, ECharacterId id, Model model, Family family) =>
        new(content, content.Body(new CMinionConfig(), id, model, family), Balance.EnemyHealth, Balance.EnemyDamage);

    public static FighterSheet<CCompanionConfig> Companion(this ContentRegistry content, ECharacterId id, Model model, Family family) =>
        new(content, content.Body(new CCompanionConfig(), id, model, family), Balance.CompanionHealth, Balance.CompanionDamage);

    /// <summary>Files a config with its model, the model's size and its portrait.</summary>
    internal static T Body<T>(this ContentRegistry content, T config, ECharacterId id, Model model, Family family) where T : CCharacterConfig
    {
        content.Require<CombatContent>();
        var (radius, height) = ModelConfigs.SizeOf(model);
        (config.id, config.familyId, config.type, config.character) = (id, family, CCharacter.EType.Normal, ModelConfigs.Of(model));
        config.agent = new() { sourceAgent = content.Get<CAgentConfig>(CAgent.EId.DefaultAgent), radius = radius, height = height };
        config.imageReference = CAtlasedSpriteReference.Register($"Characters/{id}/Portrait", () => Portraits.Of(model));
        (config.fromAct, config.inTutorial) = (EActId.Act1, true);
        return content.Add(config);
    }
}

/// <summary>A fighter's numbers as factors on the curves of <see cref="Balance"/>. What it does not cover is set on <see cref="Config"/>.</summary>
public sealed class FighterSheet<T> where T : CNpcCharacterConfig
{
    private readonly ContentRegistry content;
    private readonly Func<float, CMultiplicativeValueConfig> healthCurve;
    private readonly Func<float, float, CMultiplicativeValueConfig> damageCurve;
    private EAgentBehaviorId behavior = EAgentBehaviorId.OnlyAttack;

    internal FighterSheet(
        ContentRegistry content, T config, Func<float, CMultiplicativeValueConfig> healthCurve, Func<float,
        float, CMultiplicativeValueConfig> damageCurve)
    {
        (this.content, Config, this.healthCurve, this.damageCurve) = (content, config, healthCurve, damageCurve);
        (config.criticalChancePercent, config.criticalDamagePercentBonus, config.seekRange) = (0.03f, 0.5f, 12);
        config.stagger.durationSeconds = 0.15f;
        Tough(1).Runs(4).Strikes();
        content.Later(() => config.behaviorConfig ??=
            content.Find<CAgentBehaviorConfig>(behavior) ?? content.Get<CAgentBehaviorConfig>(EAgentBehaviorId.OnlyAttack));
    }

    public T Config { get; }

    public static implicit operator T(FighterSheet<T> sheet) => sheet.Config;

    /// <summary>About 0.5 is frail, 3 a brute and 25 or more a boss.</summary>
    public FighterSheet<T> Tough(float health, float armour = 1, float resistance = 1) =>
        With((Config.hp, Config.armor, Config.resists) = (healthCurve(health), Balance.EnemyArmour(armour), Balance.EnemyResistance(resistance)));

    /// <summary>Metres a second; a hero runs 6, and 0 never moves.</summary>
    public FighterSheet<T> Runs(float speed) => With(Config.movement = new() { runSpeed = speed, walkSpeed = speed * 0.4f });

    /// <param name="power">The factor on damage per second, so slow blows hit harder.</param>
    /// <param name="swing">Seconds of the blow.</param>
    /// <param name="rest">Seconds between blows.</param>
    /// <param name="reach">Metres between the bodies.</param>
    /// <param name="type">The element.</param>
    public FighterSheet<T> Strikes(
        float power = 1, float swing = 0.9f, float rest = 0.7f, float reach = 0.8f, EDamageType type = EDamageType.Physical) =>
        With(Config.attack = new()
        {
            range = reach,

            // A step back during the swing is not yet enough to escape it.
            radius = reach + 0.7f,
            durationSeconds = swing,
            cooldown = rest,
            force = 1500,
            damage = new() { damageType = type, value = damageCurve(power, swing + rest) },
        });

    /// <summary>As <see cref="Strikes"/>, with a projectile.</summary>
    public FighterSheet<T> Shoots(
        EProjectileId projectile, float power = 0.8f, float swing = 1, float rest = 1.2f, float range = 8, EDamageType type = EDamageType.Physical) =>
        Strikes(power, swing, rest, range, type).With(Config.attack.projectile = Skills.Projectile(projectile));

    /// <summary>With a behaviour that no module declares, it only attacks.</summary>
    public FighterSheet<T> Fights(EAgentBehaviorId id) => With(behavior = id);

    public FighterSheet<T> Has(params EAttributeId[] attributes) =>
        With(Config.fixedAttributes = [.. Config.fixedAttributes, .. attributes.Select(Skills.Attribute)]);

    public FighterSheet<T> Is(CCharacter.EType type) => With(Config.type = type);

    /// <summary>Too big to be staggered or thrown.</summary>
    public FighterSheet<T> Immovable() => With((Config.knockbackCoef, Config.stagger.chanceCoef) = (0, 0));

    private FighterSheet<T> With<TValue>(TValue assignment) => this;
}
