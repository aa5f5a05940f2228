/*
 * Shows missions as points on an act's map and describes the chosen one. CMissionView.Init ties a
 * point to one act and mission and subscribes it to the selection event it is given. Select raises
 * that event, which clears the former selection, then marks its own point and calls Refresh, which
 * passes the mission to CMissionDetailView. Refresh takes a difficulty, because the same point
 * stands for a different mission object on each.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>One mission on an act's map.</summary>
public class CMissionView : UiComponent
{
    public Image pointImage = null!;
    public CAtlasedSpriteReference completedPointIconReference = null!;
    public CAtlasedSpriteReference unlockedPointIconReference = null!;
    public CAtlasedSpriteReference lockedPointIconReference = null!;
    public SceneObject completedMissionObject = null!;
    public SceneObject selectedMissionObject = null!;
    public SceneObject notCompletedMissionObject = null!;
    public Label completedMissionOrderText = null!;
    public Label selectedMissionOrderText = null!;
    public Label notCompletedMissionOrderText = null!;
    public UiRect selectedBeamTransform = null!;
    public Button button = null!;

    /// <summary>
    /// Kept along with missionId rather than the mission alone, because FindMission uses the pair
    /// to find the matching mission in each difficulty.
    /// </summary>
    private EActId actId;
    private ESceneId missionId;
    private CMissionDetailView missionDetailView = null!;
    private CEvent<CCampaignMission> OnSelectedMissionChanged = null!;

    public CCampaignMission Mission { get; private set; } = null!;
    public bool IsSelected { get; private set; }

    /// <summary>The road that leads here; the first mission has none.</summary>
    public Image? LineImage { get; set; }

    public Vector3 MissionAnchoredPosition => new(UiRect.AnchoredPosition, 0);
    public Vector3 PointPosition => pointImage.Transform.Position;

    public void Init(
        CCampaignDifficulty campaignDifficulty,
        EActId actId,
        ESceneId missionId,
        int order,
        CMissionDetailView missionDetailView,
        CEvent<CCampaignMission> OnSelectedMissionChanged)
    {
        (this.actId, this.missionId, this.missionDetailView, this.OnSelectedMissionChanged) = (actId, missionId, missionDetailView, OnSelectedMissionChanged);
        Mission = FindMission(campaignDifficulty);
        button.Clicked.AddOnce(ButtonSelect);
        OnSelectedMissionChanged.AddListener(Unselect);
        missionDetailView.Init();
        RefreshLineColor();
        SetOrder(order);
        SetSelected(IsSelected = false);
    }

    public void ButtonSelect() => Select();

    public void Select()
    {
        if (!Mission.IsUnlocked)
        {
            Tooltips.CampaignTooltips.CompletePreviousMission();
            return;
        }

        // The event also reaches this view's own Unselect, so IsSelected has to be set after it.
        // The other way round, the mission just chosen would lose its mark.
        OnSelectedMissionChanged.Invoke(Mission);
        IsSelected = true;
        Refresh(SelectedHero.Campaign.SelectedDifficulty!);
    }

    public void Unselect(CCampaignMission mission)
    {
        if (IsSelected)
            SetSelected(IsSelected = false);
    }

    public void Refresh(CCampaignDifficulty difficulty)
    {
        Mission = FindMission(difficulty);
        SetSelected(IsSelected);
        // Only the selected point may write to the detail view, or the others would overwrite its
        // text.
        if (IsSelected)
            missionDetailView.RefreshMissionDetail(Mission);
        RefreshLineColor();
    }

    /// <summary>
    /// Shows exactly one of the three objects: selected, completed or not completed. It leaves
    /// IsSelected alone, so callers that change the selection assign it in the argument.
    /// </summary>
    public void SetSelected(bool state)
    {
        SetPointImage();
        selectedMissionObject.SetActive(state);
        completedMissionObject.SetActive(!state && Mission.IsCompleted);
        notCompletedMissionObject.SetActive(!state && !Mission.IsCompleted);
        StopPulse(selectedBeamTransform);
        if (state)
            Pulse(selectedBeamTransform, new Vector3(1, 1.3f, 1));
    }

    public void SetPointImage() => pointImage.Sprite =
        (Mission.IsCompleted ? completedPointIconReference : Mission.IsUnlocked ? unlockedPointIconReference : lockedPointIconReference).GetAsset();

    public void SetOrder(int order) => completedMissionOrderText.Text = selectedMissionOrderText.Text = notCompletedMissionOrderText.Text = $"{order}";

    /// <summary>
    /// White leads to an unlocked mission, red to a locked one. Init calls this too, so a LineImage
    /// set later keeps its colour until the next Refresh.
    /// </summary>
    public void RefreshLineColor() => LineImage?.Color = Mission.IsUnlocked ? Color.White : Color.Red;

    /// <summary>
    /// Each difficulty must contain this act and mission; a missing act would fail here, a missing
    /// mission at its first use.
    /// </summary>
    private CCampaignMission FindMission(CCampaignDifficulty difficulty) => difficulty.GetAct(actId)!.GetMission(missionId)!;
}

/// <summary>Names the selected mission, its place and its level.</summary>
public class CMissionDetailView : Component
{
    public Label locationNameText = null!;
    public Label missionNameText = null!;
    public Label difficultyLevel = null!;
    public Image enviromentImage = null!;

    /// <summary>The families of enemies that the mission is mostly made of, on the shown difficulty.</summary>
    public CTypicalFamiliesView? typicalFamiliesView;

    /// <summary>What an average run brings home from the mission's enemies.</summary>
    public Label? averageXpText;

    public Label? averageGoldText;
    public Label? averageItemsText;

    /// <summary>What the first win pays on top of a run, shown until the mission is won: the averages leave it out.</summary>
    public Label? firstWinText;

    /// <summary>
    /// Null until the first RefreshMissionDetail; a language change before that has no name to
    /// write.
    /// </summary>
    private CCampaignMission? mission;

    public void Init() => ListenToLanguage(SetMissionNameText);

    public void RefreshMissionDetail(CCampaignMission mission)
    {
        this.mission = mission;
        locationNameText.Text = mission.Location.Name;
        missionNameText.Text = mission.Name;
        difficultyLevel.Text = $"{mission.Level}";
        enviromentImage.Sprite = mission.Location.environmentConfig.Image;
        // Without a survey the method ends here, with just the basic details refreshed.
        if (CMissionSurvey.Of(mission) is not { } survey)
            return;
        typicalFamiliesView?.SetTypicalFamilies(survey.TypicalFamilies);
        averageXpText?.Text = About(survey.AverageXp);
        averageGoldText?.Text = About(survey.AverageGold);
        averageItemsText?.Text = About(survey.AverageItems);
        // Either reward is enough: 200 experience and no gold still shows the line, while a
        // completed mission or a sum of 0 empties it.
        firstWinText?.Text = mission.IsCompleted || mission.XpFirstTimeReward + mission.GoldFirstTimeReward <= 0 ? ""
            : Localized("Menu.LevelSelect.FirstWin", ShortNumber(mission.XpFirstTimeReward), ShortNumber(mission.GoldFirstTimeReward));
    }

    /// <summary>An average, rounded to a whole number and written short.</summary>
    private static string About(float average) => $"~{ShortNumber((int)MathF.Round(average))}";

    public void SetMissionNameText(CTranslation translation)
    {
        if (mission is not null)
            missionNameText.Text = mission.Name;
    }

    /// <summary>
    /// Pairs with Init, so that a language change does not call a destroyed component.
    /// </summary>
    protected override void OnDestroyed() => StopListeningToLanguage(SetMissionNameText);
}
