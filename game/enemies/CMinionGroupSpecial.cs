/*
 * Rolls the special rank of a minion group and turns it into level bonuses, attributes and reward
 * factors for the members. The manager picks a rank's config by level and chance, or Normal when
 * no roll succeeds. A CMinionGroupSpecial works out its bonuses once, in the constructor, and
 * CreateLeader and CreateFollower build minions from those stored results. Init has to run before
 * a roll with a nonzero modifier, because it fills the chance table that the roll reads.
 */
namespace DizuzezoLegend;

/// <summary>The ranks of groups, which are also the rarities of their members.</summary>
public enum EMinionGroupSpecial
{
    None = 0,
    ChosenOne = 1,
    Champion = 2,
    Fanatic = 3,
    Normal = 1000,
    /// <summary>
    /// CAgentMinionController compares a rarity's IdInt with this number to recognise a boss, so
    /// the two have to match.
    /// </summary>
    Boss = 1001,
    Minion = 1002,
}

/// <summary>What a rank gives to a group's leader and followers.</summary>
public sealed class CMinionGroupSpecialConfig : CConfig<EMinionGroupSpecial>
{
    /// <summary>In percent, by level.</summary>
    public CAdditiveValueConfig chance = new();

    /// <summary>How many special attributes the leader gets.</summary>
    public int attributeCount;

    public RangedInt droppedItemsBonusCount;
    public CAdditiveValueConfig levelBonus = new();
    public CSpecialMinion leader = new();
    public CSpecialMinion minions = new();

    public sealed class CSpecialMinion
    {
        public CMinionRarityConfig? rarityConfig;
        public float xpCoef = 1;
        public float goldCoef = 1;
        public float goldChanceCoef = 1;
        public float agentScale = 1;
    }
}

/// <summary>The rank of one live group, with its bonuses rolled.</summary>
public sealed class CMinionGroupSpecial
{
    private readonly CMinionGroupSpecialConfig config;

    public CMinionGroupSpecial(int pLevel, CMinionGroupSpecialConfig pConfig)
    {
        config = pConfig;
        var attributes = CDizuzezoLegend.Instance.AttributeManager;
        LeaderLevelBonus = (int)MathF.Floor(new CValue(config.levelBonus.ValueConfig, pLevel).Value);
        // Fanatic followers get the leader's full bonus, others half of it rounded up: 3 gives 2,
        // and 1 still gives 1. IsFanatic reads config, so that field has to be set first.
        MinionsLevelBonus = IsFanatic ? LeaderLevelBonus : (int)MathF.Ceiling(LeaderLevelBonus * 0.5f);
        LeaderAttributes = attributes.GetSpecialGroupAttributes(pLevel + LeaderLevelBonus, config.attributeCount);
        // Followers of the first two ranks get attributes derived from the leader's for their own
        // level, plus one generated Minion attribute. Fanatic followers share the leader's very
        // list, so a change to it shows in both. Other ranks give null.
        MinionAttributes = config.Id switch
        {
            EMinionGroupSpecial.ChosenOne or EMinionGroupSpecial.Champion =>
            [
                .. attributes.GetOverrideAttributes(LeaderAttributes, pLevel + LeaderLevelBonus, pLevel + MinionsLevelBonus),
                GetMinionAttribute(pLevel + MinionsLevelBonus),
            ],
            EMinionGroupSpecial.Fanatic => LeaderAttributes,
            _ => null,
        };
    }

    public List<CAttribute> LeaderAttributes { get; }
    public List<CAttribute>? MinionAttributes { get; }
    public int LeaderLevelBonus { get; }
    public int MinionsLevelBonus { get; }
    public CMinionRarityConfig? LeaderRarity => config.leader.rarityConfig;
    public float LeaderXpCoef => config.leader.xpCoef;
    public float LeaderGoldCoef => config.leader.goldCoef;
    public float LeaderGoldChanceCoef => config.leader.goldChanceCoef;
    public float LeaderScale => config.leader.agentScale;
    public RangedInt LeaderBonusItems => config.droppedItemsBonusCount;
    public CMinionRarityConfig? MinionRarity => config.minions.rarityConfig;
    public float MinionXpCoef => config.minions.xpCoef;
    public float MinionGoldCoef => config.minions.goldCoef;
    public float MinionGoldChanceCoef => config.minions.goldChanceCoef;
    public float MinionScale => config.minions.agentScale;
    public RangedInt MinionsBonusItems => IsFanatic ? config.droppedItemsBonusCount : default;
    /// <summary>A boss's band: the one that an act's last fight or a named foe brings.</summary>
    public bool IsBoss => config.Id == EMinionGroupSpecial.Boss;
    private bool IsFanatic => config.Id == EMinionGroupSpecial.Fanatic;

    public CAttribute GetMinionAttribute(int pLevel) => CDizuzezoLegend.Instance.AttributeManager.CreateAttribute(
        new CAttributeTransportData(EAttributeId.Minion, EAttributeType.Generated, pLevel, 0), EAttributeOrigin.Character);

    /// <summary>
    /// Pass the level that the constructor got: the attributes were made for that level plus the
    /// bonus, and another would put them out of step with the minion.
    /// </summary>
    public CMinion CreateLeader(CMinionConfig kind, int level, CFraction.EId fraction) => new(kind, level + LeaderLevelBonus, fraction,
        LeaderAttributes, LeaderRarity, LeaderBonusItems, null, LeaderXpCoef, LeaderGoldCoef, LeaderGoldChanceCoef, LeaderScale);

    public CMinion CreateFollower(CMinionConfig kind, int level, CFraction.EId fraction) => new(kind, level + MinionsLevelBonus, fraction,
        MinionAttributes, MinionRarity, MinionsBonusItems, null, MinionXpCoef, MinionGoldCoef, MinionGoldChanceCoef, MinionScale);
}

public sealed class CMinionGroupSpecialManager : CManager<EMinionGroupSpecial, CMinionGroupSpecialConfig>
{
    /// <summary>
    /// This is the order of the rolls. A rank is rolled only when those before it failed, so with
    /// chances of 10 and 10 the second comes up in 9 of 100 cases.
    /// </summary>
    private static readonly EMinionGroupSpecial[] groupGeneration =
        [EMinionGroupSpecial.ChosenOne, EMinionGroupSpecial.Champion, EMinionGroupSpecial.Fanatic];

    private readonly Dictionary<EMinionGroupSpecial, CValue> chanceValues = [];

    public override void Init()
    {
        base.Init();
        foreach (var kind in groupGeneration)
            chanceValues[kind] = new CValue(GetConfig(kind).chance.ValueConfig, 1);
    }

    /// <summary>Rolls each rank in turn, with its chance multiplied by the modifier.</summary>
    public CMinionGroupSpecialConfig GetRandomSpecialGroup(int pLevel, float pModifier)
    {
        foreach (var kind in pModifier == 0 ? [] : groupGeneration)
        {
            var chance = chanceValues[kind];
            chance.Level = pLevel;
            // The roll is a whole number from 0 to 99, so a product of 25 wins on 0 to 24. A
            // product of 0 never wins, and a fraction works as if rounded up: 0.5 wins on 0.
            if (chance.Value * pModifier <= Rng.Range(0, 100))
                continue;
            CDebug.Default.Log("Vygenerována speciální skupina - " + GetConfig(kind).Name);
            return GetConfig(kind);
        }

        return GetConfig(EMinionGroupSpecial.Normal);
    }
}
