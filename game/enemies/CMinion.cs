/*
 * Prices an enemy or summon by its level, both in fight strength and in what killing it yields.
 * CMinionConfig turns balance values into numbers for whatever level it is asked about, and
 * CMinion asks with its own Level. Experience, gold and the gold chance are worked out once in the
 * constructor and then stay fixed, while the item chance and bonus item count are computed from
 * the config on each read.
 */
namespace DizuzezoLegend;

/// <summary>A kind of enemy or summon.</summary>
public class CMinionConfig : CNpcCharacterConfig
{
    /// <summary>Added to every level that the minion is made at.</summary>
    public int levelBonus;

    /// <summary>Keeps its size even as the leader of a special group.</summary>
    public bool ignoreAgentScale;

    public bool skillsOnlyOnCamera = true;
    public RangedInt bonusDroppedItemsCount;

    public CEnemyConfig EnemyConfig => field ??= CGameValuesConfig.Enemies.GetConfig(Id);
    public int LevelBonus => levelBonus;
    public bool IgnoreAgentScale => ignoreAgentScale;
    public bool SkillsOnlyOnCamera => skillsOnlyOnCamera;
    public RangedInt BonusDroppedItemsCount => bonusDroppedItemsCount;

    /// <summary>The experience for a kill.</summary>
    public long EnemyValue(int level) => (long)new CValue(EnemyConfig.EnemyValue, level).Value;

    /// <summary>
    /// The cast drops the fraction before CMinion applies its gold coefficients, so 2.9 counts as
    /// 2.
    /// </summary>
    public int GoldValue(int level) => (int)new CValue(EnemyConfig.GoldValue, level).Value;

    public float GoldDropChance(int level) => new CValue(CGameValuesConfig.Enemies.DropGoldChance, level).Value;

    /// <summary>
    /// Level 1 experience serves as a percentage, so a kind worth 50 there has half the
    /// coefficient; the level moves only the coefficient.
    /// </summary>
    public float ItemDropChance(int level) => EnemyValue(1) / 100f * new CValue(CGameValuesConfig.Enemies.DropItemChanceCoef, level).Value;

    public override float MaxHpCoef(int level) => CDizuzezoLegend.RemoteConfig.EnemyHpCoef * DifficultyCoef(level);

    public override float DamageCoef(int level) => CDizuzezoLegend.RemoteConfig.EnemyDamageCoef * DifficultyCoef(level);

    private static float DifficultyCoef(int level)
    {
        var remote = CDizuzezoLegend.RemoteConfig;
        // Grows linearly with level: with a progressive coefficient of 2, level 50 gives 2 * 50 *
        // 0.01 + 1 = 2, doubling the base difficulty.
        return remote.DifficultyCoef * (remote.ProgressiveDifficultyCoef * level * 0.01f + 1);
    }
}

public interface IGivesXpForKill
{
    long XpForKill { get; }
}

/// <summary>One enemy or summon, with what killing it is worth.</summary>
public sealed class CMinion : CNpcCharacter, IDropsGold, IDropsItems, IGivesXpForKill
{
    private readonly CMinionRarityConfig? rarity;
    private readonly RangedInt droppedItemsCountBonus;

    /// <summary>
    /// The bonus goes to the base constructor only, so in the body the level parameter still lacks
    /// it; the worth is computed from Level instead.
    /// </summary>
    public CMinion(CNpcCharacterConfig config, int level, CFraction.EId fraction, List<CAttribute>? generatedAttributes, CMinionRarityConfig? rarity,
        RangedInt droppedItemsCountBonus, float? customMaxHp = null, float xpCoef = 1, float goldCoef = 1, float goldChanceCoef = 1, float scale = 1,
        CDamage? customBaseDamage = null)
        : base(config, level + ((config as CMinionConfig)?.levelBonus ?? 0), 0, fraction, customMaxHp, customBaseDamage)
    {
        // With any other kind of config, experience, gold and gold chance stay 0.
        if (config is CMinionConfig kind)
        {
            // Rounded down after the coefficient: 15 * 1.5 = 22.5 gives 22.
            XpForKill = (long)MathF.Floor(kind.EnemyValue(Level) * xpCoef);
            DroppedGoldAmount = new CValue(CGameValuesConfig.Enemies.DropGoldCoef, Level).Value * kind.GoldValue(Level) * goldCoef;
            GoldDropChance = kind.GoldDropChance(Level) * goldChanceCoef;
        }

        Scale = Config?.IgnoreAgentScale == true ? 1 : scale;
        foreach (var attribute in generatedAttributes ?? [])
            AttributeController.AddAttribute(attribute, CAttribute.EAddRemoveType.Normal);
        this.rarity = rarity;
        this.droppedItemsCountBonus = droppedItemsCountBonus;
    }

    /// <summary>
    /// Null when the config is not a CMinionConfig, hence the fallbacks in the members that read
    /// it.
    /// </summary>
    public new CMinionConfig? Config => base.Config as CMinionConfig;
    public override IRarity Rarity => rarity!;
    public long XpForKill { get; }
    public float GoldDropChance { get; }
    public float DroppedGoldAmount { get; }
    public float Scale { get; }
    public RangedInt BonusItemDropCount => (Config?.BonusDroppedItemsCount ?? default) + droppedItemsCountBonus;
    public float ItemDropChance => Config?.ItemDropChance(Level) ?? 0;
    public bool SkillsOnlyOnCamera => Config?.SkillsOnlyOnCamera == true;

    /// <summary>Who called this one up, if it was summoned; a summon shares its summoner's rank but is not what that rank names.</summary>
    public CAgent? Summoner { get; set; }
}

public sealed class CMinionManager : CManager<ECharacterId, CMinionConfig>;
