/*
 * Shows the quests in three tabs, each with a countdown to its next batch. Every tab content takes
 * its quests from Player.Quests and reuses a growing pool of CQuestView rows. Once a second the
 * open tab updates its countdown, and after the expiry it asks the server for new quests; the
 * reply refreshes all tabs. A batch is marked as seen when its tab or the menu closes, so the
 * markers stay up while the player is looking. The subclasses only bind this logic to one quest
 * type.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The daily, weekly and seasonal quests, a tab each.</summary>
public class CQuestMenu : CMenu
{
    public CQuestTabs questTabs = null!;

    public override int UnlockTier => 11;

    public override CMenuBase Init(CMenuManagerBase manager, bool isResourceMenu)
    {
        questTabs.Init();
        return base.Init(manager, isResourceMenu);
    }

    /// <summary>
    /// Covers the tabs that are not open as well, since one server payload replaces the quests of
    /// all three types.
    /// </summary>
    public void Refresh() => questTabs.Tabs.ForEach(tab => tab.Refresh());
    /// <summary>
    /// Called when a claim is sent; CQuestRewardButton.OnClaimed enables the tabs again.
    /// </summary>
    public void DisableTabs() => questTabs.DisableTabsButtons();
    public void EnableTabs() => questTabs.EnableTabsButtons();

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        // Brings in quests and progress that arrived while the menu was closed.
        Refresh();
    }

    /// <summary>
    /// Closing the menu counts as having seen the open tab only; the other tabs keep their unseen
    /// state.
    /// </summary>
    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        (questTabs.OpenedTab?.Content as CQuestsTabContent)?.SetSeenNoticeMarkers();
    }
}

/// <summary>The three quest tabs.</summary>
public class CQuestTabs : CTabs
{
    public CTab dailyQuestTab = null!;
    public CTab weeklyQuestTab = null!;
    public CTab seasonalQuestTab = null!;

    public override CTab DefaultTab => dailyQuestTab;

    public override List<CTab> GetTabs() => [dailyQuestTab, weeklyQuestTab, seasonalQuestTab];
    public void DisableTabsButtons() => SetButtonsInteractable(false);
    public void EnableTabsButtons() => SetButtonsInteractable(true);

    private void SetButtonsInteractable(bool state)
    {
        // The default tab's button is filtered out and keeps its state, so only the weekly and
        // seasonal buttons switch.
        foreach (var tab in GetTabs().Where(tab => tab != DefaultTab))
            tab.Button.Interactable = state;
    }
}

/// <summary>The quests of one type, with the countdown to the next batch.</summary>
public abstract class CQuestsTabContent : CTabContent
{
    public CQuestView questViewTemplate = null!;
    public UiRect content = null!;
    public Label newQuestsText = null!;
    public CServerLoadingScreen serverLoading = null!;
    public CImportantMenuMarker importantMenuMarker = null!;
    public CNoticeMenuMarker noticeMenuMarker = null!;

    /// <summary>
    /// Grows but never shrinks; RefreshQuestViews hides the rows that are not needed.
    /// </summary>
    private readonly List<CQuestView> questViews = [];

    public IReadOnlyList<CQuestView> QuestViews => questViews;
    private bool isInited;
    private bool isOpened;
    /// <summary>
    /// Tick decides whether a request may go out after the expiry, and a reply resets it in
    /// OnQuestsInfo.
    /// </summary>
    private SExpiryPoll poll;

    public abstract List<CQuest> ActiveQuests { get; }
    public abstract EQuestType QuestType { get; }
    public int MaxQuestsCount => ActiveQuests.Count;

    /// <summary>
    /// Null without a menu scene; the unseen counts then fall back to 0 and MarkSeen does nothing.
    /// </summary>
    protected static CMenuMarkerController? Markers => MenuScene?.MenuMarkerController;
    protected abstract bool HasUnclaimedQuest { get; }
    protected abstract int UnseenCount { get; }

    public override void Init()
    {
        // A second call would register the timer callback and the markers again.
        if (isInited)
            return;
        isInited = true;
        base.Init();
        serverLoading.Init();
        EverySecond(OnSlowMenuUpdate);
        importantMenuMarker.Init(() => IsOnTop(CMenu.Id.Quests) && HasUnclaimedQuest);
        noticeMenuMarker.Init(() => IsOnTop(CMenu.Id.Quests) && !Player.Quests.HasSeen(QuestType), () => UnseenCount);
    }

    /// <summary>
    /// MarkSeen has to come first, as the marker's condition reads the seen flag when it refreshes.
    /// </summary>
    public void SetSeenNoticeMarkers()
    {
        MarkSeen();
        noticeMenuMarker.Refresh();
    }

    public void InstantiateQuestViews()
    {
        // With 3 rows and 5 quests this adds 2. With 2 quests it adds none, and the third row is
        // hidden by RefreshQuestViews.
        while (questViews.Count < MaxQuestsCount)
            questViews.Add(questViewTemplate.Clone(content.Transform).Init(QuestType));
    }

    public void RefreshQuestViews()
    {
        InstantiateQuestViews();
        foreach (var (index, view) in questViews.Index())
        {
            // Must stand before Refresh, which may hide the row again for a quest held back until
            // the first bronze division. The other way round, such a quest would show.
            view.SetActive(index < MaxQuestsCount);
            if (index < MaxQuestsCount)
                view.Refresh(ActiveQuests[index], CActiveQuests.CanHaveHiddenQuest, EEnvironmentId.None);
        }
    }

    public void SetContentHeight() => content.Height = UiLayout.ContentSize(content, 1);

    public void SetTimer()
    {
        var expiry = Player.Quests.GetExpirationTime(QuestType);
        // -1 means that the server never sent this type, so there is neither a countdown nor a
        // request.
        if (expiry < 0)
            return;
        // With an expiry of 1000, a time of 995 leaves 5 on the countdown. At 1000 the loading
        // screen comes up, and from 1001 the poll may send requests. The screen goes away once a
        // later expiry has arrived.
        var remaining = expiry - ServerNow;
        if (remaining < 0 && poll.Tick())
            Hits.QuestsInfoHit(OnQuestsInfo);
        newQuestsText.Text = Text("Menu.Quests.New", Countdown(remaining));
        serverLoading.SetActive(remaining < 1);
    }

    public void OnSlowMenuUpdate(float menuTimeSeconds, float deltaTimeSeconds)
    {
        // The callback stays registered while the tab is closed; this check keeps closed tabs from
        // polling the server.
        if (isOpened && Menus.IsOpenedMenu(CMenu.Id.Quests))
            SetTimer();
    }

    protected abstract void MarkSeen();

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        isOpened = true;
        // Fills the label at once instead of leaving old text until the next tick.
        SetTimer();
    }

    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        isOpened = false;
    }

    protected override void OnCloseEnd()
    {
        base.OnCloseEnd();

        // The tab set also closes its pages while it is set up, before anybody has seen them.
        if (!IsOnTop(CMenu.Id.Quests))
            return;
        // The flag is set before the refreshes below, so that both the menu's markers and those in
        // the rows read it as seen.
        SetSeenNoticeMarkers();
        RefreshMarkers();
        RefreshQuestViews();
    }

    protected override void OnRefresh()
    {
        base.OnRefresh();
        // The height is measured from the content, so the rows must be in their final state first.
        RefreshQuestViews();
        SetContentHeight();
        if (isOpened)
            SetTimer();
    }

    private void OnQuestsInfo()
    {
        // The reply can come after the menu was destroyed.
        if (!this.Exists())
            return;
        Menus.GetQuestMenu()?.Refresh();
        RefreshMarkers();
        poll.Reset();
    }
}

/// <summary>The tab of the daily quests.</summary>
public class CDailyQuestsTabContent : CQuestsTabContent
{
    /// <summary>
    /// Looked up through Player.Quests on each call, so a new payload shows without binding the tab
    /// again. The weekly and seasonal tabs do the same.
    /// </summary>
    public override List<CQuest> ActiveQuests => Player.Quests.ActiveDailyQuests;
    public override EQuestType QuestType => EQuestType.Daily;
    protected override bool HasUnclaimedQuest => Player.HasUnclaimedDailyQuest();
    protected override int UnseenCount => Markers?.UnseenDailyQuestsCount() ?? 0;

    protected override void MarkSeen() => Markers?.SetSeenDailyQuestMarkers();
}

/// <summary>The tab of the weekly quests.</summary>
public class CWeeklyQuestsTabContent : CQuestsTabContent
{
    public override List<CQuest> ActiveQuests => Player.Quests.ActiveWeeklyQuests;
    public override EQuestType QuestType => EQuestType.Weekly;
    protected override bool HasUnclaimedQuest => Player.HasUnclaimedWeeklyQuest();
    protected override int UnseenCount => Markers?.UnseenWeeklyQuestsCount() ?? 0;

    protected override void MarkSeen() => Markers?.SetSeenWeeklyQuestMarkers();
}

/// <summary>The tab of the season's quests.</summary>
public class CSeasonalQuestsTabContent : CQuestsTabContent
{
    public override List<CQuest> ActiveQuests => Player.Quests.ActiveSeasonalQuests;
    public override EQuestType QuestType => EQuestType.Seasonal;
    protected override bool HasUnclaimedQuest => Player.HasUnclaimedSeasonalQuest();
    protected override int UnseenCount => Markers?.UnseenSeasonalQuestsCount() ?? 0;

    protected override void MarkSeen() => Markers?.SetSeenSeasonalQuestMarkers();
}
