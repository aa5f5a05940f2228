using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The screen of start-up and scene loads. Each step has its mark on the bar, and its progress fills the stretch up to it.</summary>
public class CLoadingScreen : Component
{
    /// <summary>A text that is no key is shown as it is.</summary>
    private static readonly Dictionary<ELoadingPart, (string Text, float Mark)> loadingLocalizations = new()
    {
        [ELoadingPart.None] = ("Loading", 0),
        [ELoadingPart.LoadingObtainingData] = ("Loading.Server.ObtainingData", 0.1f),
        [ELoadingPart.PrepareBundles] = ("Prepare bundles", 0.6f),
        [ELoadingPart.DownloadBundles] = ("Download bundles", -1),
        [ELoadingPart.MainMenuScene] = ("Init main menu", 0.7f),
        [ELoadingPart.MissionScene] = ("Loading.LoadingScenes", 0.7f),
        [ELoadingPart.InventoryScene] = ("Collecting inventory", 0.9f),
        [ELoadingPart.ChestScene] = ("Opening chests", 0.95f),
        [ELoadingPart.LoadingPool] = ("Loading.CreatingPools", 0.99f),
        [ELoadingPart.Done] = ("Loading.Done", 1),
    };

    public Label progressText = null!;
    public Image fillBar = null!;
    public Canvas canvas = null!;
    public CanvasGroup? canvasGroup;

    /// <summary>The place of the mission that is loading, over the screen's usual painting; hidden without one.</summary>
    public Image? placeImage;

    private float currentLoadingMin;
    private float currentLoadingMax;
    private string currentText = "";

    public enum ELoadingPart
    {
        None = 0,
        MainMenuScene = 2,
        InventoryScene = 3,
        LoadingPool = 4,
        LoadingObtainingData = 5,
        Done = 6,
        MissionScene = 7,
        DownloadBundles = 8,
        PrepareBundles = 10,
        ChestScene = 11,
    }

    public bool IsActive { get; private set; }

    public virtual void Init() => Hide();
    public void Hide() => SetActive(false);

    public void SetLoadingPart(ELoadingPart part)
    {
        var (text, mark) = loadingLocalizations[part];
        progressText.Text = currentText = Text(text);
        SetActive(true);
        if (part == ELoadingPart.DownloadBundles)
            return;
        currentLoadingMin = part == ELoadingPart.None ? 0 : currentLoadingMax;
        currentLoadingMax = mark;
        fillBar.FillAmount = part == ELoadingPart.Done ? currentLoadingMax : currentLoadingMin;
    }

    /// <summary>The present step's progress, from 0 to 1. The bar never moves back.</summary>
    public void SetLoadingProgress(float pProgressPercentage, string? additionalText = null)
    {
        fillBar.FillAmount = Math.Max(fillBar.FillAmount, CMath.Lerp(currentLoadingMin, currentLoadingMax, pProgressPercentage));
        if (additionalText != null)
            progressText.Text = currentText + additionalText;
    }

    /// <summary>Shows the place of the mission that is loading, until the screen hides; none shows the usual painting.</summary>
    public void ShowPlace(CLocationConfig? location) => placeImage?.Sprite = location?.environmentConfig?.Image;

    public void SetActive(bool state)
    {
        if (state && !IsActive)
            fillBar.FillAmount = 0;
        if (!state)
            ShowPlace(null);
        IsActive = state;
        canvas.SetActive(state, canvasGroup);
    }
}

/// <summary>The loading screen before a mission. It tells of the mission, gives a tip, and waits for the player to start.</summary>
public class CMissionLoadingScreen : CLoadingScreen
{
    public const float BlendTime = 1;

    public Button startGameButton = null!;
    public Label missionNameText = null!;
    public Label missionInfoText = null!;
    public Label missionDescriptionText = null!;
    public Label tipDescriptionText = null!;

    public override void Init()
    {
        base.Init();
        startGameButton.Clicked.Add(StartGame);
    }

    public void SetGameTip(CMission mission)
    {
        ShowPlace(mission.Location);
        missionNameText.Text = mission.Name;
        missionDescriptionText.Text = mission.Description;
        tipDescriptionText.Text = Root.LoadingTipManager.GetRandomLoadingTip();
        missionInfoText.Text = mission switch
        {
            { Id: ESceneId.TryHero_Mission } => Text("Loading.Mission.TryHero").ToUpperInvariant(),
            CCampaignMission => PlaceInCampaign(mission.Id),
            CEndlessDungeonMission endless => Text("Loading.Mission.EndlessDungeon.Info", endless.FloorNumber),
            _ => missionInfoText.Text,
        };
        HideStartButton();
    }

    public void HideStartButton() => startGameButton.SetActiveObject(false);

    public void ShowStartButton() => this.Timer(() =>
    {
        startGameButton.SetActiveObject(true);
        AnimateStartGameButton();
        Player.Tutorial.ActivateTask(ETutorialTaskId.InitialMenuStartGame);
    }, 0.05f, pUseTimeScale: false);

    public void AnimateStartGameButton()
    {
        startGameButton.Transform.DoKillAndResetScale();
        startGameButton.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 1), 1, 1).Looped(-1, LoopMode.PingPong);
    }

    public void StartGame()
    {
        if (CGameController.IsNull)
            return;
        startGameButton.Transform.KillTweens();
        Menus.InfoPanel.SetActiveContent(false);
        Menus.BlendScreen.DoBlend(BlendTime, () =>
        {
            Hide();
            CGameController.Instance.MissionController.StartMission();
        });
    }

    private static string PlaceInCampaign(ESceneId missionId)
    {
        var (act, order) = CGameValuesConfig.Campaign.GetMissionAndActOrders(missionId);
        return act < 0 ? "" : Text("Loading.Mission.Info", act + 1, order + 1, CGameValuesConfig.Campaign.Acts[act].Missions.Count);
    }
}

/// <summary>A line of text that shows while content downloads in the background.</summary>
public class CBackgroundLoadingBar : Component
{
    public Label text = null!;

    public void Init() => Hide();
    public void Show() => SceneObject.SetActiveObject(true);
    public void Hide() => SceneObject.SetActiveObject(false);

    public void SetText(float pProgress, string? pText)
    {
        Show();
        text.Text = pText;
    }
}

/// <summary>The label that says who is playing which build against which server.</summary>
public class CVersionTracker : Component
{
    public Label versionText = null!;

    public void Init() => Refresh();

    public void Refresh()
    {
        var (version, server) = (CConfigVersion.Instance, CConfigServer.Instance);
        var approval = server.ServerSubType == QuonEngine.Server.EServerSubType.Approval ? "Approval" : "";
        // The player id and the server are for whoever builds the game; a player sees the version alone.
        versionText.Text = CConfigDebug.Instance.enableMovieMode ? ""
            : App.IsDevelopment ? $"{Player.PlayerId} - {version.version} ({version.androidBundleVersion}), {server.ServerType}{approval}"
            : CTranslation.Instance.GetText("Loading.Version", version.version);
    }
}
