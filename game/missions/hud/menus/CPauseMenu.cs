/*
 * Holds the mission still while the player looks at its story and quests, changes settings or
 * leaves. Init wires buttons and language changes, SetMission supplies the mission, and either of
 * them rewrites the texts, so the texts cope with a mission that isn't there yet. Opening pauses
 * the time and passes the location's environment to the quest tabs; closing lets time run again.
 * The tabs forward the environment to their lists, which reuse their quest views.
 */
using static DizuzezoLegend.HudServices;

namespace DizuzezoLegend;

/// <summary>Pauses the mission, and shows its story, the player's quests and the way out.</summary>
public class CPauseMenu : CMenu
{
    /// <summary>
    /// Inclusive: at tier 10 the tabs are still hidden, at 11 they appear.
    /// </summary>
    private const int LastTierWithoutQuests = 10;

    public Button exitButton = null!;
    public Label exitText = null!;
    public Button settingsButton = null!;
    public CInGameQuestTabs inGameQuestTabs = null!;
    public Label titleText = null!;
    public Label infoText = null!;
    public Label descriptionText = null!;
    public SceneObject infoObject = null!;

    /// <summary>
    /// Stays null until SetMission gets a mission it accepts.
    /// </summary>
    private CMission? mission;
    /// <summary>
    /// Remembered so that OnDestroyed unsubscribes from the very instance Init subscribed to; null
    /// if Init never ran.
    /// </summary>
    private CTranslation? translation;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        exitButton.Clicked.Add(GoToMainMenu);
        settingsButton.Clicked.Add(OpenSettingsMenu);
        exitButton.SetActiveObject(!IsInTutorial);
        inGameQuestTabs.Init();
        // A missing mission passes the last test, so the tabs may show at first; SetMission hides
        // them later if the mission turns out to be the hero trial.
        inGameQuestTabs.SetActive(!IsInTutorial && Root.Player.Tier > LastTierWithoutQuests && mission?.Id != ESceneId.TryHero_Mission);
        translation = CTranslation.Instance;
        translation.OnLanguageChanged.AddListener(OnLanguageChanged);
        SetTexts();
        return this;
    }

    public void SetMission(CMission mission)
    {
        // Returns before anything is stored, so the previous mission and its texts remain.
        if (mission.Id == ESceneId.PlayScene)
            return;
        if (mission.Id == ESceneId.TryHero_Mission)
            inGameQuestTabs.SetActive(false);
        infoObject.SetActive(mission is CCampaignMission);
        // Has to precede SetTexts, which reads the field and not the parameter.
        this.mission = mission;
        SetTexts();
    }

    public void OpenSettingsMenu() => Root.MenuManager.OpenSettingsMenu(false);

    /// <summary>
    /// Leaving counts as a failed mission, without tripled gold.
    /// </summary>
    public void GoToMainMenu() => Game.MissionController.CloseMissionFail(true, false);

    public void OnLanguageChanged(CTranslation translation) => SetTexts();

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        Game.TimeController.Paused = true;
        // Without a mission or location the lists keep what they last showed.
        if (mission?.Location is { } location)
            inGameQuestTabs.Refresh(location.environmentConfig.Id);
    }

    protected override void OnClose()
    {
        base.OnClose();
        Game.TimeController.Paused = false;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        translation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
    }

    private void SetTexts()
    {
        exitText.Text = Text("Menu.Pause.Exit");
        titleText.Text = mission?.Name;
        descriptionText.Text = mission?.Description;
        // Also returns for a null mission, so the lines below can use it.
        if (mission is not CCampaignMission)
            return;
        var campaign = CGameValuesConfig.Campaign;
        var (act, place) = campaign.GetMissionAndActOrders(mission.Id);
        // The orders count from zero: act 0 and place 2 are shown as 1 and 3. A negative act would
        // be no valid index into Acts, so the old info text is kept.
        if (act >= 0)
            infoText.Text = Text("Loading.Mission.Info", act + 1, place + 1, campaign.Acts[act].Missions.Count);
    }
}

public class CInGameQuestTabs : CTabs
{
    public CTab dailyInGameQuestTab = null!;
    public CTab weeklyInGameQuestTab = null!;
    public CTab seasonalInGameQuestTab = null!;

    public override CTab DefaultTab => dailyInGameQuestTab;

    public override List<CTab> GetTabs() => [dailyInGameQuestTab, weeklyInGameQuestTab, seasonalInGameQuestTab];

    public void Refresh(EEnvironmentId environmentId)
    {
        // Goes through the same list as GetTabs, so a tab added there is refreshed too. Tabs with
        // another kind of content are skipped.
        foreach (var tab in GetTabs())
            (tab.Content as CInGameQuestsTabContent)?.inGameQuests.Refresh(environmentId);
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);
}

public class CInGameQuestsTabContent : CTabContent
{
    public CInGameQuests inGameQuests = null!;

    public override void Init()
    {
        base.Init();
        inGameQuests.InstantiateQuestViews();
    }
}

/// <summary>One list of quests in the pause menu.</summary>
public abstract class CInGameQuests : Component
{
    public CQuestView questTemplate = null!;
    public UiRect content = null!;

    /// <summary>
    /// Grows to the largest number of quests seen and doesn't shrink. Spare views are only switched
    /// off and serve again later.
    /// </summary>
    private readonly List<CQuestView> questViews = [];

    protected abstract IReadOnlyList<CQuest> Quests { get; }

    /// <summary>Some quests stay hidden below the first division of bronze.</summary>
    private static bool HidesQuests => Root.Player.League is { LeagueId: <= ELeagueId.Bronze, DivisionId: not EDivisionId.First };

    public void Init() => InstantiateQuestViews();

    /// <summary>
    /// Builds the views with no environment set; the pause menu refreshes them with the real one
    /// when it opens.
    /// </summary>
    public void InstantiateQuestViews() => Refresh(EEnvironmentId.None);

    /// <summary>
    /// Clones only the views still lacking. After three quests, a list of two hides the third view
    /// and clones nothing.
    /// </summary>
    public void Refresh(EEnvironmentId environmentId)
    {
        while (questViews.Count < Quests.Count)
            questViews.Add(questTemplate.Clone(content.Transform));
        for (int i = 0; i < questViews.Count; i++)
        {
            questViews[i].SetActiveObject(i < Quests.Count);
            if (i < Quests.Count)
                questViews[i].Refresh(Quests[i], HidesQuests, environmentId);
        }
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);
}

/// <summary>
/// This list and the two after it differ only in the quests they read, which are fetched from the
/// player anew at each access.
/// </summary>
public class CInGameDailyQuests : CInGameQuests
{
    protected override IReadOnlyList<CQuest> Quests => Root.Player.Quests.ActiveDailyQuests;
}

public class CInGameWeeklyQuests : CInGameQuests
{
    protected override IReadOnlyList<CQuest> Quests => Root.Player.Quests.ActiveWeeklyQuests;
}

public class CInGameSeasonalQuests : CInGameQuests
{
    protected override IReadOnlyList<CQuest> Quests => Root.Player.Quests.ActiveSeasonalQuests;
}
