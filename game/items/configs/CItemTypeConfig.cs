using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>What all items of a type share on the screen.</summary>
public class CItemTypeConfig : CConfig<EItemTypeId>, CWeightedProbability.IItem
{
    /// <summary>Of the camera in the item's preview, unless the item's model has its own.</summary>
    public float itemDetailFieldOfView = 1;

    public ServerData.CItemTypeConfig ServerDataConfig => field ??= CGameValuesConfig.Items.GetTypeConfig(Id);
    public int MinHeroLevel => ServerDataConfig.MinHeroLevel;
    public int WeightedProbability => ServerDataConfig.WeightedProbability;
    public new string Name => Id.ToString();
    public float ItemDetailFieldOfView => itemDetailFieldOfView;
}

/// <summary>How a kind of weapon moves and sounds.</summary>
public class CWieldedItemTypeConfig : CConfig<EWieldedItemTypeId>
{
    /// <summary>The wielder's attacks and idle.</summary>
    public CAnimationGroup animationGroup = null!;

    /// <summary>The weapon's own motion, if it has any.</summary>
    public CAnimationGroup? itemAnimationGroup;

    public CAudioClipConfig[] attackClips = [];
    public CAudioClipConfig[] impactClips = [];

    public ServerData.CWieldedItemTypeConfig ServerDataConfig => CGameValuesConfig.Items.GetWieldedTypeConfig(Id);
    public new string Name => Localize($"ItemType.{(int)Id}.Name");
    public EWieldedItemTypeWielding Wielding => ServerDataConfig.Wielding;
    public EWieldedItemTypeTwoHandedWielding TwoHandedWielding => ServerDataConfig.TwoHandedWielding;
    public CAnimationGroup AnimationGroup => animationGroup;
    public CAnimationGroup? ItemAnimationGroup => itemAnimationGroup;
    public CAudioClipConfig[] AttackClips => attackClips;
    public CAudioClipConfig[] ImpactClips => impactClips;
}
