/*
 * Lets the player page through the acts of a campaign and switch its difficulty, with one act map
 * visible at a time. Init wires the buttons; Refresh has to follow before they are used, since it
 * supplies the events that the handlers raise and gives the views their acts. A difficulty change
 * selects an act and then raises the event, on which each CActView swaps its Act for that of the
 * new difficulty. The selected view also refreshes its missions and picks one. The selected hero's
 * campaign holds the chosen difficulty, which paging reads back.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>The difficulty tabs and the maps of the acts, of which one is on show.</summary>
public class CActViews : Component
{
    public CActView[] actViews = [];
    public CMissionDetailView missionDetailView = null!;
    public Button previousButton = null!;
    public Button nextButton = null!;
    public Label selectedActNameText = null!;
    public CDifficultyTabButton[] dificultyButtons = [];

    private int selectedActIndex;
    private CEvent<CCampaignDifficulty> OnDifficultyChanged = null!;
    private CEvent<CAct> OnActChanged = null!;

    public CActView SelectedActView => actViews[selectedActIndex];

    public void Init(CCampaign campaign)
    {
        previousButton.Clicked.Add(SelectPreviousAct);
        nextButton.Clicked.Add(SelectNextAct);
        // Tabs and difficulties pair up by position. The campaign is set before Init because the
        // unlock condition looks the difficulty up in it.
        foreach (var (tab, difficulty) in dificultyButtons.Zip(campaign.Difficulties))
        {
            tab.Campaign = campaign;
            tab.Init(difficulty.Id, SetDifficulty);
        }

        selectedActIndex = 0;
        ListenToLanguage(SetSelectedActName);
    }

    /// <summary>Shows the highest difficulty that is unlocked.</summary>
    public void Refresh(CCampaign campaign, CEvent<CCampaignMission> onMissionChanged, CEvent<CCampaignDifficulty> onDifficultyChanged, CEvent<CAct> onActChanged)
    {
        (OnDifficultyChanged, OnActChanged) = (onDifficultyChanged, onActChanged);
        Array.ForEach(dificultyButtons, tab => tab.Campaign = campaign);
        // Last throws when no tab is unlocked, so at least one must be. The tabs have to be listed
        // from the lowest difficulty to the highest.
        var difficulty = dificultyButtons.Last(tab => tab.IsDifficultyUnlocked()).Difficulty!;
        campaign.SelectedDifficulty = difficulty;
        SetCampaign(difficulty, onMissionChanged);
        Array.ForEach(dificultyButtons, tab => tab.Refresh());
        // One run is enough here, unlike in the tab's own handler, because SetCampaign has already
        // given the views the acts of this difficulty.
        SetDifficulty(difficulty);
    }

    public void SetCampaign(CCampaignDifficulty difficulty, CEvent<CCampaignMission> onMissionChanged)
    {
        foreach (var (view, act) in actViews.Zip(difficulty.Acts))
            view.Init(difficulty, act.Id, missionDetailView, OnDifficultyChanged, onMissionChanged);
    }

    public void SetDifficulty(CCampaignDifficulty difficulty)
    {
        SelectedHero.Campaign.SelectedDifficulty = difficulty;
        SelectLastUnlockedAct(difficulty);
        Array.ForEach(dificultyButtons, tab => tab.SetOpened(difficulty));
        OnDifficultyChanged.Invoke(difficulty);
    }

    /// <summary>
    /// Picks the first act that is not completed, or the last one when all are: with the first two
    /// done it shows the third. While the views still hold another difficulty's acts, FindIndex
    /// gives -1 and Max turns that into the first view.
    /// </summary>
    public void SelectLastUnlockedAct(CCampaignDifficulty difficulty)
    {
        var target = difficulty.Acts.FirstOrDefault(act => !act.Completed) ?? difficulty.Acts[^1];
        selectedActIndex = Math.Max(Array.FindIndex(actViews, view => view.Act == target), 0);
        Array.ForEach(actViews, view => view.Unselect());
        SelectedActView.Select(difficulty);
        AnnounceAct();
    }

    /// <summary>
    /// Adding the length before the remainder keeps the index from going negative: from index 0 of
    /// 5 acts, 4 % 5 gives the last one.
    /// </summary>
    public void SelectPreviousAct() => SelectAct((selectedActIndex + actViews.Length - 1) % actViews.Length, selectedActIndex);

    public void SelectNextAct() => SelectAct((selectedActIndex + 1) % actViews.Length, selectedActIndex);

    public void SelectAct(int newSelectedActIndex, int originalSelectedActIndex)
    {
        if (newSelectedActIndex == originalSelectedActIndex)
            return;
        // The new view is asked first, so a locked act leaves the old one on show. The index must
        // be settled before AnnounceAct, which reads SelectedActView.
        var isAccepted = actViews[newSelectedActIndex].Select();
        if (isAccepted)
            actViews[originalSelectedActIndex].Unselect();
        selectedActIndex = isAccepted ? newSelectedActIndex : originalSelectedActIndex;
        AnnounceAct();
    }

    public void SetSelectedActName(CTranslation translation) => selectedActNameText.Text = translation.GetText("Menu.LevelSelect.Act", selectedActIndex + 1);

    protected override void OnDestroyed() => StopListeningToLanguage(SetSelectedActName);

    private void AnnounceAct()
    {
        SetSelectedActName(CTranslation.Instance);
        OnActChanged.Invoke(SelectedActView.Act);
    }

    /// <summary>The tab of one difficulty.</summary>
    public class CDifficultyTabButton
    {
        public CTabButton button = null!;

        private ECampaignDifficultyId difficultyId;
        private Action<CCampaignDifficulty> setDifficulty = null!;

        public CCampaign Campaign { get; set; } = null!;
        /// <summary>
        /// Looked up on each read, so a newly set Campaign takes effect at once. It can be null,
        /// which IsDifficultyUnlocked counts as locked.
        /// </summary>
        public CCampaignDifficulty? Difficulty => Campaign.GetDifficulty(difficultyId);

        public void Init(ECampaignDifficultyId difficultyId, Action<CCampaignDifficulty> setDifficulty)
        {
            (this.difficultyId, this.setDifficulty) = (difficultyId, setDifficulty);
            button.Clicked.Add(SetDifficulty);
            button.UnlockCondition = IsDifficultyUnlocked;
        }

        public bool IsDifficultyUnlocked() => Difficulty is { Unlocked: true };

        public void Refresh() => button.SetInteractable(IsDifficultyUnlocked());

        public void SetOpened(CCampaignDifficulty selectedDifficulty) => button.SetOpened(Difficulty == selectedDifficulty);

        public void SetDifficulty()
        {
            // The first run moves the maps onto this difficulty's acts; only the second can find the act to show among them.
            setDifficulty(Difficulty!);
            setDifficulty(Difficulty!);
        }
    }
}

/// <summary>The map of one act: its missions as points along a road.</summary>
public class CActView : Component
{
    public const int RIGHT_CONTENT_PADDING = 500;
    public const int LINE_DISTANCE_OFFSET = 80;

    public Canvas? graphicRaycaster;
    public CMissionView[] missionViews = [];
    public UiRect content = null!;
    public ScrollView scrollView = null!;
    public Transform linesParent = null!;
    public UiRect lineTemplate = null!;

    private EActId actId;
    private bool isSelected;
    /// <summary>
    /// Init runs again on every CActViews.Refresh, and this flag keeps the lines from being cloned
    /// a second time.
    /// </summary>
    private bool linesInstantiated;

    public CAct Act { get; private set; } = null!;
    public bool IsUnlocked => Act.Unlocked;
    public CMissionView? SelectedMissionView => Array.Find(missionViews, view => view.IsSelected);
    public UiRect Content => content;
    public ScrollView ScrollView => scrollView;

    public void Init(
        CCampaignDifficulty campaignDifficulty,
        EActId actId,
        CMissionDetailView missionDetailView,
        CEvent<CCampaignDifficulty> OnDifficultyChanged,
        CEvent<CCampaignMission> OnSelectedMissionChanged)
    {
        this.actId = actId;
        Act = campaignDifficulty.GetAct(actId)!;
        OnDifficultyChanged.AddListener(Refresh);
        for (var i = 0; i < missionViews.Length; i++)
        {
            // Five missions get four lines. Connecting here gives the next view its LineImage
            // before that view's own Init runs.
            if (!linesInstantiated && i + 1 < missionViews.Length)
                Connect(missionViews[i], missionViews[i + 1]);
            // Views and missions match by index, so the act needs at least as many missions as
            // there are views.
            missionViews[i].Init(campaignDifficulty, actId, Act.Missions[i].Id, i + 1, missionDetailView, OnSelectedMissionChanged);
        }

        linesInstantiated = true;
        SetContentWidth();
    }

    public void SetContentWidth()
    {
        // Max throws on an empty array, hence the check. A farthest mission at X 1800 gives a
        // width of 2300, and a negative X counts as 0.
        if (missionViews.Length > 0)
            content.Width = Math.Max(missionViews.Max(view => view.MissionAnchoredPosition.X), 0) + RIGHT_CONTENT_PADDING;
    }

    public bool Select() => Select(SelectedHero.Campaign.SelectedDifficulty!);

    public bool Select(CCampaignDifficulty campaignDifficulty)
    {
        if (!IsUnlocked)
        {
            Tooltips.CampaignTooltips.CompletePreviousAct();
            return false;
        }

        // Set before Refresh, which skips the missions of an unselected view.
        isSelected = true;
        Refresh(campaignDifficulty);
        SetCanvasActive(true);
        return true;
    }

    public void Unselect()
    {
        isSelected = false;
        SetCanvasActive(false);
    }

    public void Refresh(CCampaignDifficulty campaignDifficulty)
    {
        // The act is swapped even on a hidden view, because IsUnlocked and the search in
        // SelectLastUnlockedAct depend on it.
        Act = campaignDifficulty.GetAct(actId)!;
        if (!isSelected)
            return;
        Array.ForEach(missionViews, view => view.Refresh(campaignDifficulty));
        (Array.Find(missionViews, view => !view.Mission.IsCompleted) ?? missionViews[^1]).Select();
    }

    public void SetCanvasActive(bool state)
    {
        // Hides the map through its components and leaves the object itself active; a component
        // that is absent is skipped.
        if (Get<CanvasGroup>() is { } group)
            (group.Alpha, group.BlocksRaycasts) = (state ? 1 : 0, state);
        graphicRaycaster?.ReceivesPointer = state;
        Get<Canvas>()?.Enabled = state;
    }

    private void Connect(CMissionView from, CMissionView to)
    {
        var line = lineTemplate.Clone(linesParent);
        // For a way of (300, 400) the line is 500 - 80 = 420 wide, turned by about 53 degrees and
        // placed at the midpoint.
        var way = to.MissionAnchoredPosition - from.MissionAnchoredPosition;
        line.Transform.Position = (from.PointPosition + to.PointPosition) / 2;
        line.Transform.LocalEulerAngles = new Vector3(0, 0, float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)));
        line.Width = way.Length() - LINE_DISTANCE_OFFSET;
        line.SetActiveObject(true);
        to.LineImage = line.Get<Image>();
    }
}
