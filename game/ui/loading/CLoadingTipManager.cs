/*
 * Wraps each tip config in a CLoadingTip at Init, then picks one on request from those whose act
 * and tier range holds the player. GetRandomLoadingTip reads the highest unlocked act and the tier
 * once, and passes Suits as the filter to CWeightedProbability. Until Init has run the list is
 * empty, so there is no tip to pick.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Picks a tip that suits the player's progress.</summary>
public class CLoadingTipManager : CManager<CLoadingTipManager.ELoadingTipId, CLoadingTipConfig>
{
    private List<CLoadingTip> loadingTips = [];

    /// <summary>
    /// The number, not the name, goes into the text key: AutoPickup reads LoadingTip.1.Description.
    /// Renumbering a value would therefore show another text.
    /// </summary>
    public enum ELoadingTipId
    {
        None = 0,
        AutoPickup = 1,
        NewDifficulty = 2,
        GemsAndSockets = 3,
        UpgradingItems = 4,
        UsingPotions = 5,
        UpgradingSkills = 6,
        UpgradingCompanions = 7,
        Grinding = 8,
        OtherCharactersAndPassives = 9,
        MergingGems = 10,
        BetterItems = 11,
        PotentiallyBetterItems = 12,
    }

    public override void Init()
    {
        base.Init();
        loadingTips = [.. Configs.Select(config => new CLoadingTip(config))];
    }

    /// <summary>Empty when no tip suits.</summary>
    public string GetRandomLoadingTip()
    {
        var (act, tier) = (Player.GetHighestUnlockedAct(), Player.Tier);
        return CWeightedProbability.GetRandomItem(loadingTips, tip => tip.Suits(act, tier))?.Description ?? "";
    }
}

public class CLoadingTipConfig : CConfig<CLoadingTipManager.ELoadingTipId>
{
    public int weightedProbability = 1;

    /// <summary>A sprite that the text shows in the place of its argument.</summary>
    public string iconName = "";

    public CLoadingTipRequirement minRequirement = new();

    /// <summary>No act, and a tier of 1, set no bound.</summary>
    public CLoadingTipRequirement maxRequirement = new();

    public string Description => Text($"LoadingTip.{(int)id}.Description", iconName.Length == 0 ? [] : [SpriteTag(iconName)]);
}

public class CLoadingTipRequirement
{
    public EActId act;
    public int tier = 1;
}

public class CLoadingTip(CLoadingTipConfig loadingTipConfig) : CWeightedProbability.IItem
{
    public string Name => Description;
    public string Description => loadingTipConfig.Description;
    public int WeightedProbability => loadingTipConfig.weightedProbability;
    public CLoadingTipRequirement MinRequirement => loadingTipConfig.minRequirement;
    public CLoadingTipRequirement MaxRequirement => loadingTipConfig.maxRequirement;

    /// <summary>
    /// Both bounds are inclusive, and act and tier must both pass. With a minimum tier of 3 and a
    /// maximum of 5, tiers 3 to 5 suit and 6 does not. A maximum tier of 1 cannot confine a tip to
    /// tier 1.
    /// </summary>
    public bool Suits(EActId act, int tier) => act >= MinRequirement.act && tier >= MinRequirement.tier
        && (MaxRequirement.act == EActId.None || act <= MaxRequirement.act) && (MaxRequirement.tier <= 1 || tier <= MaxRequirement.tier);
}
