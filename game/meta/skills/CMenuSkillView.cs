/*
 * Shows skills as cards, with their icon, mastery and runes, and drives the timed mastery upgrade
 * from start to claim. Refresh reads the skill's state from SkillStates and the hero's upgrade
 * system, and caches the lock and the upgrade's end time. A slow tick from the menu scene then
 * counts down from that cache. Button presses go to the upgrade system or to SkillStates, and a
 * success refreshes the whole tab, since one skill's upgrade can block others of its category. A
 * separate menu lists the ranks.
 */
using static DizuzezoLegend.Hub;
using EUpgradeState = DizuzezoLegend.CSkillUpgradeSystem.EUpgradeState;

namespace DizuzezoLegend;

/// <summary>A skill's icon with its mastery and the runes of its mod.</summary>
public class CMenuSkillViewBase : Component
{
    public CImage image = null!;
    public Label masteryText = null!;
    public Image rune1Image = null!;
    public Image rune1ColorBackgroundImage = null!;
    public Image rune2Image = null!;
    public Image rune2ColorBackgroundImage = null!;

    public CSkillInfo? SkillInfo { get; private set; }

    public virtual void Refresh(CSkillInfo? skillInfo)
    {
        SkillInfo = skillInfo;
        // A skill without upgrade info is drawn as an empty card, though SkillInfo still keeps it.
        var shown = skillInfo?.SkillUpgradeInfo is null ? null : skillInfo;
        image.Enabled = shown is not null;
        image.Sprite = shown?.ModImage(ESkillMod.None);
        masteryText.Text = $"{SkillStates.MasteryOf(shown)}";
        var mods = shown?.GetMods() ?? [];
        // A skill with fewer than two mods gives the enum's default here instead of throwing.
        SetRune(rune1Image, rune1ColorBackgroundImage, mods.ElementAtOrDefault(0));
        SetRune(rune2Image, rune2ColorBackgroundImage, mods.ElementAtOrDefault(1));
    }

    private void SetRune(Image rune, Image background, ESkillMod mod)
    {
        // SkillInfo is not null past this test, because mods are read only from a skill that is
        // shown.
        rune.Enabled = background.Enabled = mod != ESkillMod.None;
        if (rune.Enabled)
            (rune.Sprite, background.Color) = (SkillInfo!.ModImage(mod), SkillInfo.ModColor(mod));
    }
}

/// <summary>A skill's card in the skills menu: equip it, look at it, and run its timed mastery upgrade.</summary>
public class CMenuSkillView : CMenuSkillViewBase
{
    public Label skillNameTxt = null!;
    public Button skillIconBtn = null!;
    public Image equippedGlow = null!;
    public Button equipBtn = null!;
    public Button equipLockedBtn = null!;
    public CImportantMenuMarker importantMenuMarker = null!;
    public CImportantMenuMarker claimLvlUpMarker = null!;
    public CNoticeMenuMarker noticeMenuMarker = null!;
    public CNoticeMenuMarker lvlUpMarker = null!;
    public Component[] equippedStateGos = [];
    public Component[] unequippedStateGos = [];
    public Component[] equipLockedStateGos = [];

    public Label levelUpProgressTimerTxt = null!;
    public Label finishLvlUpCostTxt = null!;
    public Label levelUpCostTxt = null!;
    public Label levelUpTimeTxt = null!;
    public Button levelUpBtn = null!;
    public Button lockedLevelUpBtn = null!;
    public Button claimBtn = null!;
    public Button finishBtn = null!;
    public Button maxedOutBtn = null!;
    public Component[] claimLvlUpElements = [];
    public Component[] finishLvlUpElements = [];
    public Component[] lvlUpLockedElements = [];
    public Component[] lvlUpElements = [];
    public Component[] maxedOutElements = [];

    private CActiveSkillsTabContent activeSkillsTabContent = null!;
    /// <summary>
    /// True until the first Refresh, so an early press on the icon explains the lock instead of
    /// opening details for a null skill.
    /// </summary>
    private bool isLocked = true;
    private ESkillCategory skillCategory;
    /// <summary>
    /// Unix time at which the running upgrade ends, or 0 without one. RemainingTime is then far
    /// below zero, so isBeingUpgraded must be tested along with it.
    /// </summary>
    private long endTime;
    private bool isBeingUpgraded;

    private static CSkillUpgradeSystem Upgrades => SelectedHero.SkillUpgradeSystem;
    /// <summary>
    /// Worked out anew at each read, and negative once the end has passed: an end of 1000 gives 60
    /// at 940 and -5 at 1005.
    /// </summary>
    private long RemainingTime => endTime - CServerData.UnixTimestamp();
    /// <summary>
    /// Cost and time of the step up from the current mastery, by the skill's category.
    /// </summary>
    private SSkillUpgradeRequirement Requirement => CGameValuesConfig.Skills.GetUpgradeRequirement(skillCategory, SkillStates.MasteryOf(SkillInfo));

    public void Init(CActiveSkillsTabContent tab)
    {
        activeSkillsTabContent = tab;
        skillIconBtn.Clicked.Add(OpenDetail);
        equipBtn.Clicked.Add(Equip);
        equipLockedBtn.Clicked.Add(ExplainLock);
        levelUpBtn.Clicked.Add(LevelUp);
        lockedLevelUpBtn.Clicked.Add(ExplainLockedLevelUp);
        claimBtn.Clicked.Add(Claim);
        finishBtn.Clicked.Add(Finish);
        maxedOutBtn.Clicked.Add(ExplainMaxedOut);
        importantMenuMarker.Init(() => SkillStates.WaitsToBeEquipped(SkillInfo));
        noticeMenuMarker.Init(() => SkillStates.CountNews(SkillInfo) > 0, () => SkillStates.CountNews(SkillInfo));
        claimLvlUpMarker.Init(() => SkillStates.IsClaimable(SkillInfo));
        lvlUpMarker.Init(() => SkillStates.HasUnseenLevelUp(SkillInfo));
        // The time controller outlives no promise of this card, so OnDestroyed has to remove the
        // listener again.
        MenuScene.menuTimeController.OnSlowUpdate.AddListener(CountDown);
    }

    public override void Refresh(CSkillInfo? skillInfo)
    {
        // Comes first because it sets SkillInfo, which Requirement, the buttons and the markers
        // read.
        base.Refresh(skillInfo);
        skillCategory = SkillStates.CategoryOf(skillInfo);
        skillNameTxt.Text = skillInfo?.Name;
        isLocked = !SkillStates.IsUnlocked(skillInfo);
        var isEquipped = SkillStates.IsEquipped(skillInfo);
        equippedGlow.SetActiveObject(isEquipped);
        SetActiveAll(equippedStateGos, isEquipped);
        SetActiveAll(unequippedStateGos, !isEquipped && !isLocked);
        SetActiveAll(equipLockedStateGos, isLocked);
        image.SwitchMaterial(0, !isLocked);

        var end = SkillStates.UpgradeEnd(skillInfo);
        (isBeingUpgraded, endTime) = (end is not null, end ?? 0);
        // Needs isLocked, isBeingUpgraded and endTime from the lines above; called earlier, it
        // would show the previous skill's buttons.
        RefreshLevelUpButtons();
        RefreshMarkers();
        ShowRemainingTime();
        levelUpCostTxt.Text = ShortNumber(Requirement.SoftCurrency);
        // Red for any state but Available, so also when something other than gold stands in the
        // way.
        levelUpCostTxt.Color = Upgrades.CanUpgradeSkill(skillInfo) == EUpgradeState.Available ? Color.White : Color.Red;
        levelUpTimeTxt.Text = CFormatter.FormatTimeOneNumber(Requirement.Time);
    }

    public void RefreshMarkers()
    {
        importantMenuMarker.Refresh();
        noticeMenuMarker.Refresh();
        claimLvlUpMarker.Refresh();
        lvlUpMarker.Refresh();
    }

    /// <summary>The marker of a new skill is still shown this once.</summary>
    public void TrySetSeenSkillNoticeMarkers()
    {
        RefreshMarkers();
        // A skill above the hero's level is not recorded, so it still counts as new when that
        // level is reached.
        if (SkillStates.IsNew(SkillInfo) && SkillStates.UnlockLevel(SkillInfo!) <= SelectedHero.Level)
            SelectedHero.SeenSkills!.Add(SkillInfo!.Id);
    }

    protected override void OnDestroyed()
    {
        // The menu controller can be destroyed before this card, and then there is nothing to
        // unsubscribe from.
        if (!CMainMenuController.IsNull)
            MenuScene.menuTimeController.OnSlowUpdate.RemoveListener(CountDown);
    }

    private void RefreshLevelUpButtons()
    {
        var isMaxedOut = Upgrades.CanUpgradeSkill(SkillInfo) == EUpgradeState.MaxSkillLvlReached;
        var isOffered = !isLocked && SkillStates.IsUpgradeOffered(SkillInfo);
        // An upgrade with 1 second left still offers the paid finish; at 0 it becomes claimable.
        var isClaimable = isBeingUpgraded && RemainingTime < 1;
        SetActiveAll(lvlUpElements, isOffered);
        SetActiveAll(claimLvlUpElements, isClaimable);
        SetActiveAll(finishLvlUpElements, isBeingUpgraded && !isClaimable);
        SetActiveAll(maxedOutElements, isMaxedOut);
        // The locked look is what remains: a locked skill, or one neither maxed, offered nor
        // upgrading. ExplainLockedLevelUp gives the reason when it is pressed.
        SetActiveAll(lvlUpLockedElements, isLocked || !(isMaxedOut || isOffered || isBeingUpgraded));
        // Stopped on every pass, so the pulse ends once the claim is no longer there.
        StopPulse(claimBtn);
        if (isClaimable)
            Pulse(claimBtn, new Vector3(1.2f));
    }

    private void ShowRemainingTime()
    {
        // Held at 0, so an upgrade that ended 5 seconds ago shows no negative time and is priced
        // for 0 seconds.
        var seconds = Math.Max(RemainingTime, 0);
        levelUpProgressTimerTxt.Text = CFormatter.FormatTime(seconds, true, true);
        finishLvlUpCostTxt.Text = ShortNumber(CGameValuesConfig.Skills.GetHardCurrencyCost(seconds));
    }

    private void CountDown(float time, float delta)
    {
        // While the menu is closed the flag stays up, so an upgrade that ends meanwhile is handled
        // by the first tick after opening.
        if (!isBeingUpgraded || !Menus.IsOpenedMenu(CMenu.Id.Skills))
            return;
        ShowRemainingTime();
        if (RemainingTime > 0)
            return;
        // The buttons must be drawn while isBeingUpgraded is still true, or the claim button would
        // not appear. Lowering the flag afterwards ends the countdown, and the next Refresh reads
        // it anew.
        RefreshLevelUpButtons();
        isBeingUpgraded = false;
    }

    private void OpenDetail()
    {
        if (isLocked)
            ExplainLock();
        else
            Menus.OpenSkillDetailMenu(SkillInfo!);
    }

    private void Equip()
    {
        SkillStates.Equip(SkillInfo!);
        activeSkillsTabContent.Refresh();
        Markers.RefreshMenuMarkers();
    }

    private void LevelUp()
    {
        if (Upgrades.TryStartSkillUpgrade(SkillInfo!))
            activeSkillsTabContent.Refresh();
    }

    private void Claim()
    {
        if (!Upgrades.TryClaimUpgradedSkill(SkillInfo!))
            return;
        activeSkillsTabContent.Refresh();
        activeSkillsTabContent.PulseMastery();
    }

    private void Finish()
    {
        // The time may have run out since the last tick, or while the tutorial held this button.
        if (!Upgrades.TryFinishSkillUpgrade(SkillInfo!) && !Upgrades.TryClaimUpgradedSkill(SkillInfo!))
            return;
        // Reached when either call succeeded; the claim is tried only if the paid finish was
        // refused.
        activeSkillsTabContent.Refresh();
        activeSkillsTabContent.PulseMastery();
        activeSkillsTabContent.SetMarkersAsSeen();
    }

    private void ExplainLock()
    {
        // A card without a skill has no unlock level to name, so it gets the general tooltip.
        if (isLocked && SkillInfo is null)
            Tooltips.SkillTooltips.IsLocked();
        else if (isLocked)
            Tooltips.SkillTooltips.IsUnlockedAt(SkillStates.UnlockLevel(SkillInfo!));
    }

    private void ExplainLockedLevelUp()
    {
        // Only the first matching reason is told: with too little gold and too low a tier, the
        // player hears about the gold.
        if (isLocked)
            ExplainLock();
        else if (Upgrades.HasCategoryOngoingUpgrade(skillCategory))
            Tooltips.SkillTooltips.CategoryIsAlreadyUpgradingSkillTooltip(lockedLevelUpBtn.UiRect);
        else if (Profile.Gold < Requirement.SoftCurrency)
            Tooltips.CurrencyTooltips.NotEnoughGold();
        else if (Profile.Tier < CSkillsConfigBase.UPGRADE_UNLOCK_LEVEL)
            Tooltips.SkillTooltips.UpgradeIsLocked(lockedLevelUpBtn.UiRect);
    }

    private void ExplainMaxedOut()
    {
        if (Upgrades.CanUpgradeSkill(SkillInfo) == EUpgradeState.MaxSkillLvlReached)
            Tooltips.SkillTooltips.MaxedOutTooltip();
    }
}

/// <summary>Lists the twenty mastery ranks of a skill.</summary>
public class CSkillUpgradeInfoMenu : CMenu
{
    public CSkillRankView rankViewTemplate = null!;
    public Transform rankViewsParent = null!;
    public ScrollView scrollRect = null!;
    public LayoutGroup layoutGroup = null!;
    public SizeFitter contentSizeFitter = null!;

    private readonly List<CSkillRankView> rankViews = [];

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        // The rows are made once here and only refilled later, so Init must run before
        // ShowSkillUpgradeInfo, which does nothing on an empty list.
        MakeRankRows(rankViews, CSkillsConfigBase.MAX_UPGRADE_LEVEL, rankViewTemplate, rankViewsParent, layoutGroup, contentSizeFitter, scrollRect);
        return this;
    }

    public void ShowSkillUpgradeInfo(CSkillInfo skillInfo)
    {
        // Levels count from 0: the first row gets level 0 and the last gets Count - 1.
        for (var level = 0; level < rankViews.Count; level++)
            rankViews[level].Init(level, skillInfo);
    }
}
