/*
 * Runs the timed upgrades of one hero's skills, with a slot per category that holds the skill and
 * its end time. TryStartSkillUpgrade takes the gold and fills the slot, which stays filled even
 * past its end time until TryClaimUpgradedSkill or TryFinishSkillUpgrade empties it through
 * Complete. State changes here first and the server is told afterwards, without waiting for a
 * reply. Init must come first, since it sets the hero and the slots. A separate set remembers
 * which categories' free slots the player has looked at.
 */
namespace DizuzezoLegend;

/// <summary>The mastery and the category of a hero's skill.</summary>
public sealed class CSkillUpgradeInfo(int mastery, ESkillCategory skillCategory)
{
    public int Mastery { get; set; } = mastery;
    public ESkillCategory SkillCategory { get; } = skillCategory;
    public bool IsMaxedOut => Mastery >= CSkillsConfigBase.MAX_UPGRADE_LEVEL;
}

/// <summary>A hero's timed mastery upgrades, one at a time in each category. Each change applies at once and is sent to the server.</summary>
public sealed class CSkillUpgradeSystem
{
    /// <summary>
    /// The order of UpgradeEndTimes and of the searches below. It is the reverse of the lists that
    /// Init takes, so the two must not be mixed.
    /// </summary>
    private static readonly ESkillCategory[] slotOrder = [ESkillCategory.Ultimate, ESkillCategory.Advanced, ESkillCategory.Basic];

    private readonly HashSet<ESkillCategory> seenAvailableLvlUps = [];
    private readonly Dictionary<ESkillCategory, SSkillUpgrade> ongoingUpgrades = [];
    private CHero hero = null!;

    /// <summary>
    /// SkillLocked comes from the hero's level, UpgradeLocked from the player's tier.
    /// </summary>
    public enum EUpgradeState
    {
        None,
        Available,
        Unavailable,
        SkillLocked,
        UpgradeLocked,
        CategoryIsUpgrading,
        MaxSkillLvlReached,
        NotEnoughGold,
    }

    /// <summary>Ultimate, advanced and basic, in Unix seconds; 0 for a free slot.</summary>
    public long[] UpgradeEndTimes => [.. slotOrder.Select(category => Slot(category).EndTime)];

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;

    private static long Now => Root.ServerHits.ServerTime.EpochTime;

    /// <summary>The lists are in the order basic, advanced, ultimate. What the player has seen is kept.</summary>
    public CSkillUpgradeSystem Init(CHero owner, IReadOnlyList<ESkillId> upgradingSkillIds, IReadOnlyList<long> upgradeEndTimes)
    {
        hero = owner;
        // The index is the enum value minus one: basic is 1 and reads entry 0, ultimate is 3 and
        // reads entry 2. A list of fewer than three entries throws.
        foreach (var category in slotOrder)
            ongoingUpgrades[category] = new(upgradingSkillIds[(int)category - 1], upgradeEndTimes[(int)category - 1]);
        return this;
    }

    /// <summary>With the category None, in any slot.</summary>
    public bool IsUpgradingSkill(ESkillId skillId, ESkillCategory category = ESkillCategory.None) =>
        category == ESkillCategory.None ? ongoingUpgrades.Values.Any(slot => slot.SkillId == skillId) : Slot(category).SkillId == skillId;

    public bool HasCategoryOngoingUpgrade(ESkillCategory category) => Slot(category).SkillId != ESkillId.None;

    public bool TryGetSkillUpgradeEndTime(ESkillId skillId, ESkillCategory category, out long endTime)
    {
        bool found = Slot(category).SkillId == skillId;
        endTime = found ? Slot(category).EndTime : 0;
        return found;
    }

    /// <summary>
    /// The first matching arm wins, so the order decides which reason is reported. Null is caught
    /// before the arms that read the skill, and a maxed skill before its next price is looked up.
    /// </summary>
    public EUpgradeState CanUpgradeSkill(CSkillInfo? skillInfo) => skillInfo switch
    {
        null => EUpgradeState.Unavailable,
        _ when !IsUnlocked(skillInfo) => EUpgradeState.SkillLocked,
        _ when Root.Player.Tier < CSkillsConfigBase.UPGRADE_UNLOCK_LEVEL => EUpgradeState.UpgradeLocked,
        _ when HasCategoryOngoingUpgrade(CategoryOf(skillInfo)) => EUpgradeState.CategoryIsUpgrading,
        { SkillUpgradeInfo.IsMaxedOut: true } => EUpgradeState.MaxSkillLvlReached,
        _ when Root.Player.Gold < RequirementOf(skillInfo).SoftCurrency => EUpgradeState.NotEnoughGold,
        _ => EUpgradeState.Available,
    };

    /// <summary>A refusal shows its reason as a tooltip.</summary>
    public bool TryStartSkillUpgrade(CSkillInfo skillInfo)
    {
        var (gold, seconds) = RequirementOf(skillInfo);
        // Gold is tested first here: with too little gold and a busy slot the tooltip speaks of
        // gold, while CanUpgradeSkill reports CategoryIsUpgrading.
        if (Root.Player.Gold < gold)
            Root.TooltipManager.CurrencyTooltips.NotEnoughGold();
        else if (skillInfo.SkillUpgradeInfo.IsMaxedOut)
            Root.TooltipManager.SkillTooltips.MaxMasteryLevel();
        else if (HasCategoryOngoingUpgrade(CategoryOf(skillInfo)))
            Root.TooltipManager.SkillTooltips.SkillIsAlreadyUpgradingTooltip();
        else
            return Start(skillInfo, gold, seconds);
        return false;
    }

    public bool TryClaimUpgradedSkill(CSkillInfo skillInfo)
    {
        // Claiming opens at the very second where TryFinishSkillUpgrade closes. With an end time
        // of 1000, the upgrade can be bought out at 999 and claimed at 1000.
        if (!TryGetSkillUpgradeEndTime(skillInfo.Id, CategoryOf(skillInfo), out long endTime) || Now < endTime)
            return false;
        Complete(skillInfo);
        Root.ServerHits.UpgradeSkill(hero, skillInfo);
        return true;
    }

    /// <summary>Finishes a running upgrade at once, for crystals.</summary>
    public bool TryFinishSkillUpgrade(CSkillInfo skillInfo)
    {
        if (!TryGetSkillUpgradeEndTime(skillInfo.Id, CategoryOf(skillInfo), out long endTime) || endTime <= Now)
            return false;
        int cost = CGameValuesConfig.Skills.GetHardCurrencyCost(endTime - Now);
        if (Root.Player.Crystals < cost)
        {
            Root.TooltipManager.CurrencyTooltips.NotEnoughCrystals();
            return false;
        }
        Root.Player.Crystals -= cost;
        Complete(skillInfo);
        // The lambda reads the crystal balance when it runs, not here, so a change in between
        // shows in the logged balance.
        Root.ServerHits.InstantUpgradeSkill(hero, skillInfo, cost, () =>
            CDizuzezoLegend.Analytics.CurrencyChanged(ECurrencyId.Crystals, Root.Player.Crystals, -cost, ECurrencyChangedSource.SkillInstantUpgrade));
        return true;
    }

    /// <summary>Marks the mods that the skill's present mastery unlocks as not yet seen.</summary>
    public void TrySetUnseenMod(CSkillInfo skillInfo)
    {
        // The test is for equality, so a mod is marked at the one level that unlocks it and not
        // again at higher ones.
        foreach (var mod in Enum.GetValues<ESkillMod>().Where(mod => CGameValuesConfig.Skills.GetModUnlockLevel(mod) == skillInfo.Mastery))
            (hero.UnSeenMods ??= []).Add(skillInfo.UnseenModKey(mod));
    }

    public bool HasCategoryReadyToUpgrade() => slotOrder.SelectMany(SkillsOf).Any(skill => CanUpgradeSkill(skill) == EUpgradeState.Available);

    public bool PlayerDidntSeeAvailableLvlUp(ESkillCategory category) => !seenAvailableLvlUps.Contains(category);

    /// <summary>
    /// Ignored while an upgrade runs, so looking at a busy category does not use up the notice for
    /// its free slot.
    /// </summary>
    public void TrySetSeenAvailableLvlUp(ESkillCategory category)
    {
        if (!HasCategoryOngoingUpgrade(category))
            seenAvailableLvlUps.Add(category);
    }

    public void SetUnseenAvailableLvlUp(ESkillCategory category) => seenAvailableLvlUps.Remove(category);

    public bool HasUnseenAvailableLvlUp(ESkillCategory category) =>
        !HasCategoryOngoingUpgrade(category) && PlayerDidntSeeAvailableLvlUp(category) && SkillsOf(category).Any(IsUnlocked);

    public bool HasUnseenAvailableLvlUp() => slotOrder.Any(HasUnseenAvailableLvlUp);

    private static ESkillCategory CategoryOf(CSkillInfo skillInfo) => skillInfo.SkillUpgradeInfo.SkillCategory;

    private static SSkillUpgradeRequirement RequirementOf(CSkillInfo skillInfo) =>
        CGameValuesConfig.Skills.GetUpgradeRequirement(CategoryOf(skillInfo), skillInfo.Mastery);

    /// <summary>
    /// A missing key, as before Init or for the category None, yields the default slot, which
    /// counts as free.
    /// </summary>
    private SSkillUpgrade Slot(ESkillCategory category) => ongoingUpgrades.GetValueOrDefault(category);

    /// <summary>
    /// An index outside the hero's categories, such as -1 for None, gives an empty array and no
    /// exception.
    /// </summary>
    private CSkillInfo[] SkillsOf(ESkillCategory category) => hero.SkillCategories.ElementAtOrDefault((int)category - 1) ?? [];

    private bool IsUnlocked(CSkillInfo skillInfo) =>
        hero.Level >= CGameValuesConfig.Skills.GetUnlockLevel(skillInfo.Id) || CConfigServer.Instance.UnlockAllSkills;

    /// <summary>
    /// Relies on the checks in TryStartSkillUpgrade. With Now at 1000 and 600 seconds required, the
    /// slot ends at 1600. It is filled before the markers are refreshed, so the refresh meets the
    /// new state.
    /// </summary>
    private bool Start(CSkillInfo skillInfo, int gold, long seconds)
    {
        Root.Player.Gold -= gold;
        CDizuzezoLegend.Analytics.CurrencyChanged(ECurrencyId.Gold, Root.Player.Gold, -gold, ECurrencyChangedSource.SkillUpgrade);
        ongoingUpgrades[CategoryOf(skillInfo)] = new(skillInfo.Id, Now + seconds);
        MetaServices.RefreshMarkers();
        Root.ServerHits.StartUpgradeSkill(hero, skillInfo, gold);
        return true;
    }

    /// <summary>
    /// The mastery has to rise before TrySetUnseenMod compares it with the unlock levels.
    /// Forgetting that the category was seen lets its freed slot be announced again.
    /// </summary>
    private void Complete(CSkillInfo skillInfo)
    {
        ongoingUpgrades[CategoryOf(skillInfo)] = default;
        skillInfo.SkillUpgradeInfo.Mastery++;
        hero.Mastery.Level++;
        TrySetUnseenMod(skillInfo);
        SetUnseenAvailableLvlUp(CategoryOf(skillInfo));
        MetaServices.RefreshMarkers();
    }

    /// <summary>A slot; it is free when the skill is None. The time is in Unix seconds on the server's clock.</summary>
    public readonly record struct SSkillUpgrade(ESkillId SkillId, long EndTime);
}
