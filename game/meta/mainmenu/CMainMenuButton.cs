using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>The way into one screen. By the player's tier it is hidden, locked or open; a locked one can be clicked, to hear why.</summary>
public class CMainMenuButton : Component
{
    private static readonly Color buttonTextUnlockedColor = Color.FromBytes(230, 217, 189);
    private static readonly Color buttonBackgroundLockedColor = Color.FromBytes(53, 50, 46);
    private static readonly Color buttonTextLockedColor = Color.FromBytes(155, 155, 155);

    public CImage backgroundImage = null!;
    public Image? buttonTextBackground;
    public Label? buttonText;
    public SceneObject? lockGo;
    public Label? lockText;
    public SceneObject? comingSoonGo;
    public Label? comingSoonText;
    public bool isComingSoon;

    private CMenu.Id menuId;
    private int unlockTier;

    public Button Button => field ??= Get<Button>()!;

    public virtual void Lock(CMenu menu)
    {
        (menuId, unlockTier) = ((CMenu.Id)menu.GetMenuId(), menu.UnlockTier);
        if (Profile.Tier + RemoteConfig.ShowMenuButtonLevelDifference < unlockTier)
        {
            SceneObject.SetActive(false);
            return;
        }

        var isLeague = menuId == CMenu.Id.League;
        var isAboutToUnlock = isLeague && !menu.IsLocked && Profile.League.WasLeagueLocked;
        ListenToLanguage(SetLockText);
        SetLockText(CTranslation.Instance);
        isComingSoon = isLeague && Root.LeagueSeason.SeasonNotStartedYet;
        if (isAboutToUnlock && !isComingSoon)
            this.Timer(() => UnlockLeague(menu), 0.8f);
        Show(menu.IsLocked || isAboutToUnlock);
        SetButtonInteractable(true);
    }

    public void SetLockText(CTranslation translation) => lockText?.Text = menuId == CMenu.Id.EndlessDungeon
        ? translation.GetText("MainMenuButton.EndlessDungeonRequirement")
        : translation.GetText("MainMenuButton.UnlocksAt", unlockTier);

    public void SetButtonInteractable(bool state) => Button.Interactable = state && !isComingSoon;

    protected override void OnCreated() => SetButtonInteractable(true);

    protected override void OnDestroyed() => StopListeningToLanguage(SetLockText);

    private void UnlockLeague(CMenu menu)
    {
        Bounce(Transform, new Vector3(0.4f, 0.4f, 1));
        Profile.League.WasLeagueLocked = false;
        Lock(menu);
    }

    private void Show(bool locked)
    {
        comingSoonGo.SetActiveObject(isComingSoon);
        comingSoonText.SetActiveObject(isComingSoon);
        lockGo.SetActiveObject(locked && !isComingSoon);
        lockText.SetActiveObject(locked && !isComingSoon);
        var isOpen = !locked && !isComingSoon;
        if (menuId == CMenu.Id.EndlessDungeon)
            backgroundImage.SwitchImage(0, isOpen);
        else
            backgroundImage.SwitchMaterial(0, isOpen);
        if (buttonTextBackground is null || buttonText is null)
            return;
        buttonTextBackground.Color = isOpen ? Color.Black : buttonBackgroundLockedColor;
        buttonText.Color = isOpen ? buttonTextUnlockedColor : buttonTextLockedColor;
    }
}

/// <summary>The rewards button, which also shows the way to the hero pass's next step.</summary>
public class CRewardsMainMenuButton : CMainMenuButton
{
    private const int PointsPerStep = 200;

    public Image progressBarFillImage = null!;
    public SceneObject rewardReadyGo = null!;
    public Label progressText = null!;

    private bool isLocked;
    private Transform questTransform = null!;

    public CHeroPass HeroPass => Profile.HeroPass;

    public void Init(Transform questButtonTransform)
    {
        questTransform = questButtonTransform;
        progressBarFillImage.FillAmount = 1;
        Refresh();
    }

    public override void Lock(CMenu menu)
    {
        base.Lock(menu);
        isLocked = menu.IsLocked;
        rewardReadyGo.SetActive(!isLocked);
        progressText.SetActiveObject(!isLocked);
    }

    public void KillTween() => StopPulse(this);

    public void Refresh()
    {
        // Locked, the bar stands empty: full, it read as a reward waiting behind the lock.
        if (isLocked)
        {
            progressBarFillImage.KillTweens();
            progressBarFillImage.FillAmount = 0;
            return;
        }
        var isReady = HeroPass.HasUnclaimedHeroPassReward();
        rewardReadyGo.SetActive(isReady);
        progressText.SetActiveObject(!isReady);
        progressBarFillImage.KillTweens();
        if (isReady)
        {
            Pulse(this, new Vector3(1.2f, 1.2f, 1));
            progressBarFillImage.TweenFill(1, 1);
        }
        else
        {
            ShowProgress(HeroPass.HeroPassPoints % PointsPerStep);
        }

        var icons = Menus.Particles[EParticlesModuleID.HeroPassPoints];
        icons.Start = questTransform;
        icons.SetEnd(Transform);
        icons.Emit(HeroPass.RecentlyAcquiredHeroPassPoints);
        HeroPass.RecentlyAcquiredHeroPassPoints = 0;
    }

    private void ShowProgress(int points)
    {
        var bar = progressBarFillImage;
        var end = (float)points / PointsPerStep;
        if (HeroPass.RecentlyAcquiredHeroPassPoints < 1)
        {
            (progressText.Text, bar.FillAmount) = ($"{points}/{PointsPerStep}", end);
            return;
        }

        CTmpExtensions.AnimateNumber(progressText, points, null, 1, 100, (int)(bar.FillAmount * PointsPerStep), $"/{PointsPerStep}", false);
        if (end < bar.FillAmount)
            bar.FillAmount = 0;
        bar.TweenFill(end, 2);
        Bounce(Transform, Vector3.Zero, 1);
    }
}

/// <summary>Sits on a button whose screen needs downloaded content. While any download runs, every such button is disabled and says so.</summary>
public class CBundlesButton : Component
{
    private static readonly CEvent<bool> onBundlesDownload = new(true);

    public CImage backgroundImage = null!;
    public SceneObject downloadingBundlesGo = null!;

    static CBundlesButton() => Statics.OnReset(onBundlesDownload.RemoveAllListeners);

    public Button Button => field ??= Get<Button>()!;
    public bool DownloadingActive { get; private set; }

    public void SetActiveDownloadingBundlesGo(bool state)
    {
        DownloadingActive = state;
        downloadingBundlesGo.SetActive(state);
    }

    /// <summary>True means that a download is running.</summary>
    public void SetActive(bool state)
    {
        if (Button.Exists())
            Button.Interactable = !state;
        else
            CDebug.Dev5.LogError($"Button \"{Name}\" pod objektem \"{Transform.Parent?.Name}\" si neodhlasil listener z CAddressableLoading.");
        if (backgroundImage.HasMultipleSprites)
            backgroundImage.SwitchImage(0, !state);
        else if (backgroundImage.HasMultipleMaterials)
            backgroundImage.SwitchMaterial(0, !state);
        SetActiveDownloadingBundlesGo(state);
    }

    public void SetDownloadingBundles(bool state)
    {
        SetActive(state);
        if (!state)
            Bounce(Transform, new Vector3(0.4f, 0.4f, 1), interrupt: false);
        onBundlesDownload.Invoke(state);
    }

    protected override void OnCreated() => onBundlesDownload.AddListener(SetActive);

    protected override void OnDestroyed() => onBundlesDownload.RemoveListener(SetActive);
}
