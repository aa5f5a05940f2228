using QuonEngine.Server;

namespace ServerData;

/// <summary>The gold and the seconds that one mastery upgrade takes.</summary>
public readonly record struct SSkillUpgradeRequirement(int SoftCurrency, long Time);

/// <summary>The rules of skill progression: unlock levels, mastery upgrades, mods and strength by mastery.</summary>
public abstract class CSkillsConfigBase
{
    public const int MAX_UPGRADE_LEVEL = 20;
    public const int UPGRADE_UNLOCK_LEVEL = 7;
    public const int SECOND_UPGRADE_SLOT_COST_CRYSTALS = 299;
    public const int THIRD_UPGRADE_SLOT_COST_CRYSTALS = 999;
    public const float BONUS_PER_MASTERY_LEVEL = 0.015f;
    public const float SECONDS_PER_CRYSTAL_COST = 300;
    public const int SEEN_SKILLS_RANGE = 2;
    public const float HALF_STREGHT_COEF = 0.5f;
    public const float DOUBLE_STREGHT_COEF = 2;

    /// <summary>The bonus of each mastery from 1 to 20, from which the three factor tables below follow.</summary>
    public static readonly IReadOnlyDictionary<int, float> BaseStrengthValueConfig = ByMastery(
        0, 0.15f, 0.3f, 0.45f, 0.6f, 0.75f, 0.9f, 1.05f, 1.2f, 1.35f, 1.5f, 1.6f, 1.7f, 1.8f, 1.9f, 2, 2.1f, 2.2f, 2.3f, 2.5f);

    public static readonly IReadOnlyDictionary<int, float> FullStrengthValueConfig = StrengthTable(1);
    public static readonly IReadOnlyDictionary<int, float> HalfStrengthValueConfig = StrengthTable(HALF_STREGHT_COEF);
    public static readonly IReadOnlyDictionary<int, float> DoubleStrengthValueConfig = StrengthTable(DOUBLE_STREGHT_COEF);

    private readonly Dictionary<ESkillId, uint> unlockLevelDb = [];
    private readonly Dictionary<int, SSkillUpgradeRequirement> basicUpgradeRequirementsDb = [];
    private readonly Dictionary<int, SSkillUpgradeRequirement> advancedUpgradeRequirementsDb = [];
    private readonly Dictionary<int, SSkillUpgradeRequirement> ultimateUpgradeRequirementsDb = [];
    private readonly SSkillUpgradeRequirement invalidSkillUpgradeRequirement = new(10_000_000, 1_000_000_000);

    /// <summary>Entry i is the mod that mastery i + 1 unlocks. The tutorial relies on a mod being open at mastery 3.</summary>
    public ESkillMod?[] ModUnlockOrder { get; } =
    [
        null, ESkillMod.Mod1, ESkillMod.Mod2, null, null,
        ESkillMod.Mod1A, ESkillMod.Mod2A, null, null, ESkillMod.Mod1B,
        ESkillMod.Mod2B, null, null, null, null,
        null, null, null, null, null,
    ];

    public static float GetStrengthBonusCoef(int level, EScalingSkillStrengthBonus scalingSkillStrengthBonus) => scalingSkillStrengthBonus switch
    {
        EScalingSkillStrengthBonus.None => 1,
        EScalingSkillStrengthBonus.Half => HalfStrengthValueConfig[level],
        EScalingSkillStrengthBonus.Full => FullStrengthValueConfig[level],
        EScalingSkillStrengthBonus.Double => DoubleStrengthValueConfig[level],
        _ => throw new ArgumentOutOfRangeException(nameof(scalingSkillStrengthBonus), scalingSkillStrengthBonus, null),
    };

    /// <summary>For numbers that shrink as mastery grows, such as a cooldown.</summary>
    public static float ReduceStrengthFormula(float baseValue, int level) => baseValue / FullStrengthValueConfig[level];

    /// <summary>For negative shares, which approach -1 as mastery grows.</summary>
    public static float ReduceNegativeStrengthFormula(float baseValue, int level, EScalingSkillStrengthBonus strength) =>
        (baseValue + 1) / GetStrengthBonusCoef(level, strength) - 1;

    /// <summary>The hero level that unlocks a skill; 1 for the skills of enemies and items.</summary>
    public float GetUnlockLevel(ESkillId skillId) => unlockLevelDb.GetValueOrDefault(skillId, 1u);

    /// <summary>
    /// What the step from a mastery to the next takes. A step that does not exist gets a forbidding price, which a rich player
    /// can still pay: check <see cref="MAX_UPGRADE_LEVEL"/> first.
    /// </summary>
    public SSkillUpgradeRequirement GetUpgradeRequirement(ESkillCategory category, int mastery) =>
        RequirementsOf(category) is { } table && table.TryGetValue(mastery, out var requirement) ? requirement : invalidSkillUpgradeRequirement;

    public long GetBasicSkillUpgradeTime(int mastery) => basicUpgradeRequirementsDb[mastery].Time;
    public int GetBasicSkillUpgradeGold(int mastery) => basicUpgradeRequirementsDb[mastery].SoftCurrency;

    /// <summary>The crystals that finish an upgrade with so many seconds left.</summary>
    public int GetHardCurrencyCost(long remainingTime) => (int)(remainingTime / SECONDS_PER_CRYSTAL_COST) + 1;

    public int GetCrystalsCostTutorialUpgrade() => GetHardCurrencyCost(GetBasicSkillUpgradeTime(1));
    public int GetGoldCostTutorialUpgrade() => GetBasicSkillUpgradeGold(1) + GetBasicSkillUpgradeGold(2);

    public bool IsModUnlocked(int masteryLevel, ESkillMod mod)
    {
        var unlockLevel = GetModUnlockLevel(mod);
        return unlockLevel > 0 && masteryLevel >= unlockLevel;
    }

    /// <summary>The mastery that unlocks a mod, or -1 when none does.</summary>
    public int GetModUnlockLevel(ESkillMod mod)
    {
        var index = Array.IndexOf(ModUnlockOrder, (ESkillMod?)mod);
        return index < 0 ? -1 : index + 1;
    }

    public void AddUnlockLevel(ESkillId skillId, uint unlockLevel) => unlockLevelDb[skillId] = unlockLevel;

    public void AddUpgradeRequirement(ESkillCategory category, int mastery, int softCurrency, long time)
    {
        if (RequirementsOf(category) is { } table)
            table[mastery] = new SSkillUpgradeRequirement(softCurrency, time);
        else
            CDebug.LogError($"{category} is not defined");
    }

    private Dictionary<int, SSkillUpgradeRequirement>? RequirementsOf(ESkillCategory category) => category switch
    {
        ESkillCategory.Basic => basicUpgradeRequirementsDb,
        ESkillCategory.Advanced => advancedUpgradeRequirementsDb,
        ESkillCategory.Ultimate => ultimateUpgradeRequirementsDb,
        _ => null,
    };

    private static Dictionary<int, float> ByMastery(params float[] values) => values.Index().ToDictionary(row => row.Index + 1, row => row.Item);

    private static Dictionary<int, float> StrengthTable(float coef) =>
        BaseStrengthValueConfig.ToDictionary(row => row.Key, row => row.Value * coef + 1);
}
