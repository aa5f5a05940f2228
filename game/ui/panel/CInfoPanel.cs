/*
 * Wires the top bar's buttons to the menus, draws the player and the hero, and offers the switches
 * with which the menu manager shows, hides or disables its parts. Init runs once, from the
 * persistent manager's LateInit, and subscribes to player, language and particle events;
 * OnDestroyed takes off the player and language listeners and the timer tick. The bar outlives
 * scenes, so its visibility and its buttons are set anew as menus open and close or the scene's
 * manager changes.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>
/// The counters that PulsePanel can pulse; None has no button there and ends in a logged error.
/// </summary>
public enum EPanelId
{
    None = 0,
    Crystals = 1,
    Gold = 2,
    Energy = 3,
}

/// <summary>The bar across the top of the menus: the player, the hero and the currencies. It also counts the energy refill down.</summary>
public partial class CInfoPanel : Component
{
    public Button settingsButton = null!;
    public Button oracleButton = null!;
    public Button softCurrencyButton = null!;
    public Button hardCurrencyButton = null!;
    public Button energyButton = null!;

    /// <summary>It is shown and hidden through its parent.</summary>
    public CButton closeButton = null!;

    public Image closeIconImage = null!;
    public SceneObject playerInfoObject = null!;
    public Label playerNameText = null!;
    public Label playerTierText = null!;
    public Image playerXpBarImage = null!;
    public Transform heroLevelBackgroundTransform = null!;
    public Label heroLevelText = null!;
    public Label heroNameText = null!;
    public Image heroXpBarImage = null!;
    public Image heroIcon = null!;
    public Transform leftSide = null!;
    public Label crystalsText = null!;
    public Label goldText = null!;
    public Label energyText = null!;
    public Label energyTimerText = null!;
    public CImportantMenuMarker oracleMenuMarker = null!;
    public Color disabledColor = Color.FromBytes(200, 200, 200, 128);

    private CHero? hero;

    public Button SettingsButton => settingsButton;
    private Button[] ShopButtons => [softCurrencyButton, hardCurrencyButton, energyButton];

    /// <summary>How many icons fly for an amount.</summary>
    public static int ParticlesForAmount(int pCoins) => pCoins > 10_000 ? 150 : pCoins > 1_000 ? 50 : Math.Min(pCoins, 10);

    public void Init()
    {
        settingsButton.Clicked.Add(OpenSettings);
        softCurrencyButton.Clicked.Add(OpenConvertShop);
        hardCurrencyButton.Clicked.Add(OpenCrystalsShop);
        energyButton.Clicked.Add(OpenConvertShop);
        oracleButton.Clicked.Add(OpenOracle);
        closeButton.Clicked.Add(CloseCurrentMenu);
        Player.OnResourceAmountChanged.AddListener(Refresh);
        Player.OnPlayerNameChanged.AddListener(RefreshPlayerName);
        OnLanguage(SetHeroName);
        // Finished icons ask for a pulse, and PulsePanel's interval thins a burst out to one every
        // 1.5 seconds at most.
        Menus.Particles[EParticlesModuleID.GoldCoins].OnParticleFinished += _ => PulsePanel(EPanelId.Gold);
        Menus.Particles[EParticlesModuleID.Energy].OnParticleFinished += _ => PulsePanel(EPanelId.Energy);
        Menus.Particles[EParticlesModuleID.Crystals].OnParticleFinished += _ => PulsePanel(EPanelId.Crystals);

        // Draws directly, past the guard in Refresh, which would skip it while neither a hub nor a
        // mission controller exists.
        ShowValues(false);
        oracleMenuMarker.Init(Player.HasUnclaimedOracleReward);
        RefreshPlayerName();
        DisableCloseButton(false);
        CloseButtonSetActive(false);
        SetTimer();
        SetActive(true);
        DisableShopButtons(CMainMenuController.IsNull);
    }

    /// <summary>
    /// The level comes from the hero passed in, the XP bar from Player.SelectedHero, so the two are
    /// sure to agree only when this hero is already selected.
    /// </summary>
    public void SetHero(CHero hero)
    {
        this.hero = hero;
        SetHeroName(null);
        heroLevelText.TrySetText(hero.Level);
        SetPlayerXp();
        heroIcon.Sprite = hero.Image;
    }

    /// <summary>
    /// Doubles as the language listener, so the name is read again after a change; the argument is
    /// not used.
    /// </summary>
    public void SetHeroName(CTranslation? translation)
    {
        if (hero != null)
            heroNameText.Text = hero.Name;
    }

    public void RefreshPlayerName() => playerNameText.Text = Player.Name;

    public void SetPlayerXp()
    {
        playerXpBarImage.FillAmount = Player.XpRatio;
        heroXpBarImage.FillAmount = ShareOfLevel(Player.SelectedHero, Player.SelectedHero.Xp);
    }

    public void RefreshMarker()
    {
        oracleMenuMarker.Refresh();
        playerTierText.Transform.DoInfinitePulse(infinity: Player.HasUnclaimedOracleReward());
    }

    public void SetActive(bool state)
    {
        Get<Canvas>().SetActive(state, Get<CanvasGroup>());
        playerInfoObject.SetActiveObject(state);
    }

    /// <summary>
    /// Leaves the settings and close buttons alone. CMenuManager calls SetActiveLeftSide after it
    /// when a menu is on top, so that call has the last word on the left side.
    /// </summary>
    public void SetActiveContent(bool enable)
    {
        SetActiveLeftSide(enable);
        foreach (var button in ShopButtons)
            button.SetActiveObject(enable);
    }

    public void SetActiveLeftSide(bool state) => leftSide.SceneObject.SetActiveObject(state);
    public void SetActiveSettingsButton(bool state) => settingsButton.SetActiveObject(state);
    public void CloseButtonSetActive(bool state) => closeButton.Transform.Parent!.SceneObject.SetActiveObject(state);
    public void ShowCloseButton() => CloseButtonSetActive(true);
    public void HideCloseButton() => CloseButtonSetActive(false);
    public void EnableCloseButton() => closeButton.Interactable = true;
    public void DisableCloseButton() => closeButton.Interactable = false;

    /// <summary>
    /// Also greys the icon, which the overload without an argument does not; false enables the
    /// button and makes the icon white again.
    /// </summary>
    public void DisableCloseButton(bool disable)
    {
        closeButton.Interactable = !disable;
        closeIconImage.Color = disable ? disabledColor : Color.White;
    }

    public void DisableShopButtons(bool disable)
    {
        foreach (var button in ShopButtons)
            button.Interactable = !disable;
    }

    /// <summary>
    /// Takes in the close button too, so CMenuManager calls EnableCloseButton afterwards to keep a
    /// mission's menus closable by it.
    /// </summary>
    public void DisableAllButtons(bool disable)
    {
        DisableShopButtons(disable);
        closeButton.Interactable = settingsButton.Interactable = oracleButton.Interactable = !disable;
    }

    public void OpenShop(CShopTabs.ETabId index) => Menus.OpenShopMenu(Replaces(CMenu.Id.Shop), index);
    public void OpenSettings() => Menus.OpenSettingsMenu(Replaces(CMenu.Id.Settings));
    public void OpenConvertShop() => OpenShop(CShopTabs.ETabId.Convert);
    public void OpenCrystalsShop() => OpenShop(CShopTabs.ETabId.Crystals);
    public void CloseCurrentMenu() => Menus.CloseCurrentMenu();

    public void OpenOracle()
    {
        if (!CMainMenuController.IsNull)
            Menus.OpenOracle(Replaces(CMenu.Id.Oracle));
    }

    protected override void OnDestroyed()
    {
        StopEverySecond(OnSlowUpdate);
        StopOnLanguage(SetHeroName);
        if (CDizuzezoLegend.IsNull)
            return;
        Player.OnResourceAmountChanged.RemoveListener(Refresh);
        Player.OnPlayerNameChanged.RemoveListener(RefreshPlayerName);
    }

    /// <summary>
    /// Decides whether the next menu closes the current one or covers it. With Shop on top, the
    /// settings button gives true and Shop is replaced; the gold button gives false, as Shop is
    /// already there. With none of the info panel's menus open it is false, and the new menu covers
    /// what is there.
    /// </summary>
    private static bool Replaces(CMenu.Id next) => !IsOnTop(next) && Menus.IsOpenedInfoPanelMenu();
    /// <summary>
    /// 150 XP of 200 gives 0.75, and 250 of 200 is capped at a full 1.
    /// </summary>
    private static float ShareOfLevel(CHero hero, long xp) => Math.Min(1, (float)xp / hero.NextLevelXp);
}
