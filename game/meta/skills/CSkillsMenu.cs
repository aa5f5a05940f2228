/*
 * Runs the skills menu and holds the rules for a skill's standing that the active tab and the
 * detail menu use. Opening refreshes both tabs and, once finished, marks the shown category's news
 * as seen; closing passes the selected hero to Hits. The active tab pages through three categories
 * with one index, which decides the skills, the title and what the arrow markers count.
 * SkillStates stores nothing itself: it works out its answers from the selected hero, the config
 * and the server time when called.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>The selected hero's active and passive skills. Changes stay local until the menu closes.</summary>
public class CSkillsMenu : CMenu
{
    public CSkillTabs skillTabs = null!;
    public CImportantMenuMarker passivesImportantMenuMarker = null!;
    public CImportantMenuMarker activeImportantMenuMarker = null!;

    public override int UnlockTier => 5;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        skillTabs.Init();
        // The hero is looked up inside the function, not captured here, so the marker follows a
        // change of the selected hero.
        passivesImportantMenuMarker.Init(() => Markers.ShowImportantPassiveSkillsMarker(SelectedHero));
        activeImportantMenuMarker.Init(() => Markers.ShowImportantActiveSkillsMarker(SelectedHero.Id));
        return base.Init(pManager, pIsResourceMenu);
    }

    /// <summary>
    /// Called by the detail menu as it closes, so that a skill equipped there shows here.
    /// </summary>
    public void RefreshActiveTab() => skillTabs.ActiveTab.Refresh();

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        skillTabs.activeTab.Refresh();
        skillTabs.passiveTab.Refresh();
    }

    protected override void MenuOpenEnd()
    {
        base.MenuOpenEnd();
        // Left until opening has ended, after MenuOpenStart has refreshed the tabs, so that the
        // views already hold the skills being marked.
        skillTabs.ActiveSkillsTabContent?.SetMarkersAsSeen();
        StartRoutine(NextFrame(Tutorial.ActivateSkillUpgradeTasks));
    }

    protected override void OnLateOpen()
    {
        base.OnLateOpen();
        Tutorial.ActivateTask(ETutorialTaskId.EquipSkillsMenuEquipSkill);
        Tutorial.ActivateTask(ETutorialTaskId.EquipSkillsMenuCloseSkillMenu);
    }

    protected override void OnClose()
    {
        base.OnClose();
        // The one place in this menu where the hero's skills are handed on, covering what was
        // equipped while it was open.
        Hits.SetHeroSkills(SelectedHero);
    }
}

/// <summary>The two tabs of the skills menu.</summary>
public class CSkillTabs : CTabs
{
    public CTab activeTab = null!;
    public CTab passiveTab = null!;

    /// <summary>
    /// The tab of active skills, whichever tab is on screen.
    /// </summary>
    public CTab ActiveTab => activeTab;
    public CActiveSkillsTabContent? ActiveSkillsTabContent => activeTab.content as CActiveSkillsTabContent;

    public override CTab DefaultTab => activeTab;

    public override List<CTab> GetTabs() => [activeTab, passiveTab];
}

/// <summary>Shows the skills of one category at a time. The arrows carry markers for what waits in the other two.</summary>
public class CActiveSkillsTabContent : CTabContent
{
    /// <summary>
    /// The order must match the hero's SkillCategories, because skillTabIndex is used for both.
    /// </summary>
    private static readonly ESkillCategory[] skillCategories = [ESkillCategory.Basic, ESkillCategory.Advanced, ESkillCategory.Ultimate];

    public Label categoryTitle = null!;
    public Button leftButton = null!;
    public Button rightButton = null!;
    public CImportantMenuMarker leftButtonImportantMenuMarker = null!;
    public CImportantMenuMarker rightButtonImportantMenuMarker = null!;
    public CNoticeMenuMarker leftButtonNoticeMenuMarker = null!;
    public CNoticeMenuMarker rightButtonNoticeMenuMarker = null!;
    public CSkillCategoryView skillCategoryView = null!;
    public CMasteryView masteryView = null!;
    public Transform[] masteryLvlUpAnimationElements = [];

    /// <summary>
    /// Stays within 0 to 2 and is not reset on opening, so the menu returns to the category last
    /// shown.
    /// </summary>
    private int skillTabIndex;

    /// <summary>
    /// Evaluated afresh at each use, so it follows the current page and hero.
    /// </summary>
    private IEnumerable<CSkillInfo> OtherSkills => SelectedHero.SkillCategories.Where((_, index) => index != skillTabIndex).SelectMany(row => row);

    public override void Init()
    {
        base.Init();
        skillCategoryView.Init(this);
        masteryView.Init();
        leftButton.Clicked.Add(() => Page(-1));
        rightButton.Clicked.Add(() => Page(1));
        // Both arrows get the same test: paging wraps around, so either one leads to both of the
        // other categories.
        leftButtonImportantMenuMarker.Init(IsActionDueElsewhere);
        rightButtonImportantMenuMarker.Init(IsActionDueElsewhere);
        leftButtonNoticeMenuMarker.Init(() => CountNewsElsewhere() > 0, CountNewsElsewhere);
        rightButtonNoticeMenuMarker.Init(() => CountNewsElsewhere() > 0, CountNewsElsewhere);
    }

    public void SetMarkersAsSeen()
    {
        skillCategoryView.TrySetSeenSkillNoticeMarkers();
        SelectedHero.SkillUpgradeSystem.TrySetSeenAvailableLvlUp(skillCategories[skillTabIndex]);
    }

    public void PulseMastery() => Array.ForEach(masteryLvlUpAnimationElements, element => Bounce(element, Vector3.One));

    protected override void OnRefresh()
    {
        base.OnRefresh();
        masteryView.Refresh(SelectedHero.Mastery, CMasteryView.EMasteryType.Mastery);
        RefreshSkillTab();
    }

    private void RefreshSkillTab()
    {
        // A hero without a row for this category gives null, and then each skill view is refreshed
        // with null.
        skillCategoryView.Refresh(SelectedHero.SkillCategories.ElementAtOrDefault(skillTabIndex), skillCategories[skillTabIndex]);
        categoryTitle.Text = Localized($"Menu.Skills.{skillCategories[skillTabIndex]}").ToUpperInvariant();
        // The markers depend on the current index, so they are refreshed on each page change as
        // well.
        leftButtonImportantMenuMarker.Refresh();
        rightButtonImportantMenuMarker.Refresh();
        leftButtonNoticeMenuMarker.Refresh();
        rightButtonNoticeMenuMarker.Refresh();
    }

    private void Page(int step)
    {
        // Adding the length keeps the sum from going negative, which % would pass on in C#. From
        // 0, a step of -1 gives (0 - 1 + 3) % 3 = 2; from 2, a step of 1 gives 6 % 3 = 0.
        skillTabIndex = (skillTabIndex + step + skillCategories.Length) % skillCategories.Length;
        RefreshSkillTab();
        // Must follow the refresh: before it, the views would still hold the skills of the
        // category just left.
        SetMarkersAsSeen();
    }

    private bool IsActionDueElsewhere() => OtherSkills.Any(skill => SkillStates.IsClaimable(skill) || SkillStates.WaitsToBeEquipped(skill));

    /// <summary>
    /// Counts skills, not single pieces of news: one with two unseen mods and an unseen level-up
    /// adds one.
    /// </summary>
    private int CountNewsElsewhere() => OtherSkills.Count(skill => SkillStates.CountNews(skill) > 0 || SkillStates.HasUnseenLevelUp(skill));
}

/// <summary>The row of skills of one category.</summary>
public class CSkillCategoryView : Component
{
    public CMenuSkillView[] skillViews = [];

    public ESkillCategory SkillCategory { get; private set; }

    public void Init(CActiveSkillsTabContent tab) => Array.ForEach(skillViews, view => view.Init(tab));

    public void Refresh(CSkillInfo[]? skillInfos, ESkillCategory category)
    {
        SkillCategory = category;
        // Views beyond the end of the list are refreshed with null; skills beyond the last view
        // are not shown.
        for (var i = 0; i < skillViews.Length; i++)
            skillViews[i].Refresh(skillInfos?.ElementAtOrDefault(i));
    }

    public void RefreshMarkers() => Array.ForEach(skillViews, view => view.RefreshMarkers());

    public void TrySetSeenSkillNoticeMarkers() => Array.ForEach(skillViews, view => view.TrySetSeenSkillNoticeMarkers());
}

/// <summary>Where a skill stands for the selected hero.</summary>
internal static class SkillStates
{
    public static ESkillCategory CategoryOf(CSkillInfo? skill) => skill?.SkillUpgradeInfo?.SkillCategory ?? ESkillCategory.None;

    public static int MasteryOf(CSkillInfo? skill) => skill?.SkillUpgradeInfo?.Mastery ?? 0;

    public static float UnlockLevel(CSkillInfo skill) => CGameValuesConfig.Skills.GetUnlockLevel(skill.Id);

    /// <summary>
    /// The config switch lifts only the level requirement; a skill without upgrade info stays
    /// locked.
    /// </summary>
    public static bool IsUnlocked(CSkillInfo? skill) =>
        skill?.SkillUpgradeInfo is not null && (UnlockLevel(skill) <= SelectedHero.Level || CConfigServer.Instance.UnlockAllSkills);

    public static bool IsEquipped(CSkillInfo? skill) => skill?.SkillUpgradeInfo is not null && SelectedHero.SkillsController.HasEquippedSkill(skill);

    /// <summary>
    /// True for each unlocked skill of a category in which nothing is equipped, so one equipped
    /// skill settles it for the whole category. The unlock test comes first because it rules out a
    /// missing skill or upgrade info, which would leave no category to index by. Category values
    /// start one above the row index, hence the - 1.
    /// </summary>
    public static bool WaitsToBeEquipped(CSkillInfo? skill) => IsUnlocked(skill) && !SelectedHero.SkillCategories[(int)CategoryOf(skill) - 1].Any(IsEquipped);

    /// <summary>Unlocked within the last few levels and not looked at yet.</summary>
    public static bool IsNew(CSkillInfo? skill) => skill is not null && IsUnlocked(skill) && SelectedHero.SeenSkills?.Contains(skill.Id) == false
        && SelectedHero.Level - UnlockLevel(skill) <= CSkillsConfigBase.SEEN_SKILLS_RANGE;

    /// <summary>
    /// A skill with two unseen mods that is itself new counts 3; a locked one counts 0, whatever
    /// its mods.
    /// </summary>
    public static int CountNews(CSkillInfo? skill) => IsUnlocked(skill) ? skill!.UnseenModsCount(SelectedHero.Id) + (IsNew(skill) ? 1 : 0) : 0;

    /// <summary>When the skill's running upgrade ends, in Unix seconds; null without one.</summary>
    public static long? UpgradeEnd(CSkillInfo? skill) =>
        skill is not null && SelectedHero.SkillUpgradeSystem.TryGetSkillUpgradeEndTime(skill.Id, CategoryOf(skill), out var end) ? end : null;

    /// <summary>
    /// Without a running upgrade the end is null, and comparing null with &lt;= gives false. An
    /// upgrade that ends in this very second is already claimable.
    /// </summary>
    public static bool IsClaimable(CSkillInfo? skill) => UpgradeEnd(skill) <= CServerData.UnixTimestamp();

    /// <summary>Whether only gold, if anything, stands in the way of an upgrade.</summary>
    public static bool IsUpgradeOffered(CSkillInfo? skill) => SelectedHero.SkillUpgradeSystem.CanUpgradeSkill(skill)
        is CSkillUpgradeSystem.EUpgradeState.Available or CSkillUpgradeSystem.EUpgradeState.NotEnoughGold;

    /// <summary>
    /// The unseen flag is kept per category, so the skills of one category that can be upgraded
    /// share it.
    /// </summary>
    public static bool HasUnseenLevelUp(CSkillInfo? skill) =>
        IsUpgradeOffered(skill) && SelectedHero.SkillUpgradeSystem.HasUnseenAvailableLvlUp(CategoryOf(skill));

    /// <summary>Makes the skill the one of its category that the hero takes into missions.</summary>
    public static void Equip(CSkillInfo skill)
    {
        // Uses the same category - 1 as WaitsToBeEquipped. This changes the hero held here;
        // CSkillsMenu passes it on when it closes.
        SelectedHero.SkillsController.AddSkillInfo(skill, (int)CategoryOf(skill) - 1);
        Sounds.PlayEquipSound();
    }
}
