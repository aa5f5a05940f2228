using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>The buttons over the hub's stage, one for each screen, with their markers. The panel shows only while no menu is open.</summary>
public class CMainMenuButtons : Component
{
    public CMainMenuButton levelSelectButton = null!;
    public CMainMenuButton endlessDungeonButton = null!;
    public CBundlesButton endlessDungeonBundleButton = null!;
    public CMainMenuButton skillsButton = null!;
    public CMainMenuButton inventoryButton = null!;
    public CMainMenuButton traderButton = null!;
    public CMainMenuButton heroesButton = null!;
    public CBundlesButton heroesBundleButton = null!;
    public CMainMenuButton dailyQuestsButton = null!;
    public CMainMenuButton companionsButton = null!;
    public CMainMenuButton shopButton = null!;
    public CRewardsMainMenuButton rewardsButton = null!;
    public CMainMenuButton leagueButton = null!;

    public CImportantMenuMarker heroesImportantMenuMarker = null!;
    public CImportantMenuMarker questImportantMenuMarker = null!;
    public CImportantMenuMarker skillImportantMenuMarker = null!;
    public CImportantMenuMarker heroPassImportantMenuMarker = null!;
    public CImportantMenuMarker shopImportantMenuMarker = null!;
    public CImportantMenuMarker traderImportantMenuMarker = null!;
    public CImportantMenuMarker companionsImportantMenuMarker = null!;
    public CImportantMenuMarker leagueImportantMenuMarker = null!;
    public CNoticeMenuMarker heroesNoticeMenuMarker = null!;
    public CNoticeMenuMarker questNoticeMenuMarker = null!;
    public CNoticeMenuMarker skillsNoticeMenuMarker = null!;
    public CBetterItemMenuMarker inventoryBetterItemMenuMarker = null!;

    public CButton leftSelectCharacterButton = null!;
    public CButton rightSelectCharacterButton = null!;
    public CMgTutorialArrow levelSelectArrow = null!;
    public Transform passivePointTransform = null!;
    public Label passivePointText = null!;
    public Canvas graphicRaycaster = null!;
    public Transform leaguePointsSpawnPointTransform = null!;

    private CMainMenuMenuManager menuManager = null!;
    private CanvasGroup canvasGroup = null!;
    private Routine? playButtonRoutine;
    private Routine? changeHeroTimer;
    private CAddressableManager.CAddressableLoading? endlessDungeonAddressableLoading;
    private CAddressableManager.CAddressableLoading? heroesAddressableLoading;

    public CMainMenuButton ShopButton => shopButton;

    private static bool IsNoMenuOpen => Menus.CurrentOpenedMenuId == CMenu.Id.None;
    private static bool HasSeveralHeroes => Profile.Heroes.Count(hero => hero.IsUnlocked) > 1;
    private CButton[] HeroArrows => [leftSelectCharacterButton, rightSelectCharacterButton];

    public void Init(CMainMenuMenuManager menuManager)
    {
        this.menuManager = menuManager;
        canvasGroup = GetOrAdd<CanvasGroup>();
        leftSelectCharacterButton.Clicked.Add(ChangeCharacterToLeft);
        rightSelectCharacterButton.Clicked.Add(ChangeCharacterToRight);
        if (!HasSeveralHeroes)
            Array.ForEach(HeroArrows, button => button.SetEnabled(false));

        Bind(levelSelectButton, OpenLevelSelectMenu, MenuOf(CMenu.Id.LevelSelect));
        Bind(endlessDungeonButton, OpenEndlessDungeonMenu, MenuOf(CMenu.Id.EndlessDungeon));
        endlessDungeonBundleButton.SetActiveDownloadingBundlesGo(false);
        Bind(skillsButton, OpenSkillsMenu, MenuOf(CMenu.Id.Skills));
        Bind(traderButton, OpenTraderMenu, MenuOf(CMenu.Id.Trader));
        Bind(heroesButton, OpenHeroesMenu, MenuOf(CMenu.Id.HeroesMenu));
        heroesBundleButton.SetActiveDownloadingBundlesGo(false);
        Bind(dailyQuestsButton, OpenDailyQuestsMenu, MenuOf(CMenu.Id.Quests));
        Bind(companionsButton, OpenCompanionsMenu, MenuOf(CMenu.Id.Companions));
        Bind(shopButton, OpenShopMenu, Menus.GetShopMenu());
        Bind(inventoryButton, OpenInventoryMenu, Menus.GetInventoryMenu());
        Bind(rewardsButton, OpenRewardsMenu, MenuOf(CMenu.Id.Rewards));
        Bind(leagueButton, OpenLeagueMenu, MenuOf(CMenu.Id.League));
        rewardsButton.Init(dailyQuestsButton.Transform);
        passivePointTransform.SceneObject.SetActive(false);
        InitMarkers(Profile);

        // The tutorial is about to point at these buttons.
        if (!Tutorial.IsInitialShopMenuSequenceDone)
            UiLayout.Flush();
        levelSelectArrow.Hide();
        PulsePlayButton();
        RefreshInventoryMarker();
        Profile.League.ReloadLeagueLeaderboardOnOpen = true;
    }

    public void InitMarkers(CPlayer player)
    {
        // Until the heroes' screen opens, its button has nothing to call for: the player could not answer.
        var heroesMenu = menuManager.GetMenu((int)CMenu.Id.HeroesMenu) as CMenu;
        heroesImportantMenuMarker.Init(() => heroesMenu is not { IsLocked: true }
            && player.Heroes.Any(hero => hero.IsUnlocked && hero != player.SelectedHero && Markers.CanShowAnyHeroSpecificImportantMarker(hero)));
        questImportantMenuMarker.Init(() => IsNoMenuOpen && Markers.ShowImportantQuestMarker());
        skillImportantMenuMarker.Init(() => IsNoMenuOpen && Markers.ShowImportantSkillMarker(player.SelectedHero));
        heroPassImportantMenuMarker.Init(() => (IsNoMenuOpen && Markers.ShowImportantHeroPassMarker()) || Markers.ShowImportantLoyaltyMarker());
        shopImportantMenuMarker.Init(() => IsNoMenuOpen && Markers.ShowImportantShopMarker());
        traderImportantMenuMarker.Init(() => IsNoMenuOpen && Markers.ShowImportantTraderMarker(player.SelectedHero));
        companionsImportantMenuMarker.Init(() => Markers.ShowImportantCompanionMarkerMainMenu());
        leagueImportantMenuMarker.Init(() => IsNoMenuOpen && Markers.ShowImportantLeagueMarker());
        heroesNoticeMenuMarker.Init(() => IsNoMenuOpen && Markers.UnseenHeroesCount() >= 1 && player.Tier > 14, () => Markers.UnseenHeroesCount());
        questNoticeMenuMarker.Init(() => IsNoMenuOpen && Markers.ShowSelectedHeroQuestNoticeMarkers() && player.Tier > 10, () => Markers.UnseenQuestsCount());
        skillsNoticeMenuMarker.Init(() => IsNoMenuOpen && Markers.ShowNoticeSkillsMarker(player.SelectedHero.Id) && player.Tier > 4, () =>
        {
            var id = player.SelectedHero.Id;
            return Markers.UnseenModsCount(id) + Markers.UnseenSkillsCount(id) + Markers.UnseenAvailableSkillLvlUpsCount(id);
        });
        inventoryBetterItemMenuMarker.Init(() => IsNoMenuOpen && Markers.ShowInventoryBetterItemMarker());
    }

    public void SetActive(bool state)
    {
        canvasGroup.Alpha = state ? 1 : 0;
        canvasGroup.BlocksRaycasts = graphicRaycaster.ReceivesPointer = state;
        if (state)
        {
            Refresh();
            SetInteractableAllButtons(true);
            PulsePlayButton();
        }
        else
        {
            rewardsButton.KillTween();
            StopPulsePlayButton();
        }
    }

    public void Refresh()
    {
        CBaseMenuMarker[] markers =
        [
            heroesImportantMenuMarker, questImportantMenuMarker, skillImportantMenuMarker, heroPassImportantMenuMarker,
            shopImportantMenuMarker, traderImportantMenuMarker, companionsImportantMenuMarker, leagueImportantMenuMarker,
            heroesNoticeMenuMarker, questNoticeMenuMarker, skillsNoticeMenuMarker,
        ];
        Array.ForEach(markers, marker => marker.Refresh());
        Menus.InfoPanel.RefreshMarker();
        rewardsButton.Refresh();

        // Another hero may have been chosen meanwhile.
        if (MenuOf(CMenu.Id.EndlessDungeon) is { } dungeon)
            endlessDungeonButton.Lock(dungeon);
        if (!HasSeveralHeroes)
            return;
        foreach (var button in HeroArrows)
        {
            button.Image?.KillTweens();
            button.SetEnabled(true);
            button.SetInteractable(true);
        }
    }

    public void RefreshAllMarkers()
    {
        Markers.RefreshMenuMarkers();
        RefreshInventoryMarker();
    }

    public void RefreshInventoryMarker()
    {
        // The check for a better item looks at the item views, so they must exist.
        Menus.GetInventoryMenu().inventoryTabs.InventoryTabContent.SetInventory();
        // The refresh comes a moment later, when the hub may have been left for a mission: held strongly, the marker would keep the whole
        // hub in memory while the mission's place is built.
        var marker = new WeakReference<CBetterItemMenuMarker>(inventoryBetterItemMenuMarker);
        Root.UpgradeIndicatorController.RefreshIndicators(
            CMenu.Id.Inventory, true, () => (marker.TryGetTarget(out var shown) ? shown : null).OrNull()?.Refresh());
        changeHeroTimer = null;
    }

    /// <summary>The inventory button is left as it is.</summary>
    public void SetInteractableAllButtons(bool state)
    {
        CMainMenuButton[] buttons =
        [
            levelSelectButton, endlessDungeonButton, skillsButton, traderButton, heroesButton,
            dailyQuestsButton, companionsButton, shopButton, rewardsButton, leagueButton,
        ];
        Array.ForEach(buttons, button => button.SetButtonInteractable(state));
    }

    public void PulsePlayButton()
    {
        StopRoutine(playButtonRoutine);
        playButtonRoutine = this.Timer(CallToPlay, 1);
    }

    public void StopPulsePlayButton()
    {
        StopRoutine(playButtonRoutine);
        StopPulse(levelSelectButton);
        levelSelectArrow.Hide();
    }

    /// <summary>Flies the league points that were earned since the last visit to the league button.</summary>
    public void SpawnParticles()
    {
        var league = Profile.League;
        if (league.LastSeenLxp >= league.Lxp)
            return;
        Menus.EmitParticles(EParticlesModuleID.LeaguePoints, leaguePointsSpawnPointTransform, leagueButton.Transform, 100);
        league.LastSeenLxp = league.Lxp;
        if (!league.WasLeagueLocked)
            this.Timer(() => Bounce(leagueButton.Transform, new Vector3(0.4f, 0.4f, 1)), 0.8f);
    }

    /// <summary>Pops up a badge with the new passive points and sends it into the skills button.</summary>
    public void DoPassivePointTween(int acquiredPoints)
    {
        var badge = passivePointTransform;
        badge.KillTweens();
        badge.LocalScale = Vector3.Zero;
        passivePointText.Text = $"+{acquiredPoints}";
        badge.SceneObject.SetActive(true);
        Tweens.Sequence(badge)
            .Append(badge.TweenScale(1.2f, 0.5f))
            .Append(badge.TweenScale(1, 0.25f))
            .Append(badge.TweenPunchScale(Vector3.One, 0.5f, 2, 0.8f))
            .Append(badge.TweenMove(skillsButton.Transform.Position, 0.2f).Eased(Ease.OutSine))
            .Join(badge.TweenScale(0, 0.2f))
            .OnComplete(() => badge.SceneObject.SetActive(false));
    }

    public void OpenMenu(CMenu.Id menuId) => Menus.OpenMenu(menuId, false);

    public void OpenLevelSelectMenu() => OpenMenu(CMenu.Id.LevelSelect);

    public void OpenSkillsMenu() => OpenMenu(CMenu.Id.Skills);

    public void OpenTraderMenu() => Menus.OpenTraderMenu(true);

    public void OpenDailyQuestsMenu() => OpenMenu(CMenu.Id.Quests);

    public void OpenShopMenu() => Menus.OpenShopMenu(true, CShopTabs.ETabId.None);

    public void OpenInventoryMenu() => OpenMenu(CMenu.Id.Inventory);

    public void OpenRewardsMenu() => OpenMenu(CMenu.Id.Rewards);

    public void OpenLeagueMenu() => OpenMenu(CMenu.Id.League);

    public void OpenEndlessDungeonMenu()
    {
        var content = Root.addressableManager;
        if (MenuOf(CMenu.Id.EndlessDungeon).IsLocked || content.IsEndlessDungeonDownloaded())
        {
            OpenMenu(CMenu.Id.EndlessDungeon);
            return;
        }

        var job = endlessDungeonAddressableLoading = content.PrepareEndlessDungeon();
        job.OnSuccess += SetEndlessDungeonDownloadingBundlesFalse;
        job.OnFailure += SetEndlessDungeonDownloadingBundlesFalse;
        Menus.CustomMenu.ShowBundleDialog(content.GetEndlessDungeonSizeMb(), endlessDungeonBundleButton, job);
    }

    /// <summary>The menu itself opens once the camera has moved to the heroes' stand.</summary>
    public void OpenHeroesMenu()
    {
        var menu = (CHeroesMenu)MenuOf(CMenu.Id.HeroesMenu);
        var content = Root.addressableManager;
        if (!menu.IsLocked && !content.AreHeroesDownloaded())
        {
            var job = heroesAddressableLoading = content.PrepareHeroes();
            job.OnSuccess += OnHeroesAddressableLoadingSuccess;
            job.OnFailure += OnHeroesAddressableLoadingFailure;
            Menus.CustomMenu.ShowBundleDialog(content.GetHeroesSizeMb(), heroesBundleButton, job);
        }
        else if (heroesBundleButton.DownloadingActive)
        {
            CDebug.Default.Log("Nelze otevrit HeroesMenu, dokud nejsou stazene bundly!");
        }
        else if (!Root.poolManager.ArePoolsInitialized())
        {
            CDebug.Default.Log("Nelze otevrit HeroesMenu, dokud nejsou inicializovany pooly!");
        }
        else if (menu.IsLocked)
        {
            OpenMenu(CMenu.Id.HeroesMenu);
        }
        else
        {
            StageCamera.SetLiveHeroesCamera(true);
            menu.ShowMenu(SelectedHero);
            StandDown();
        }
    }

    /// <summary>The menu itself opens once the camera has moved to the companion.</summary>
    public void OpenCompanionsMenu()
    {
        if (MenuOf(CMenu.Id.Companions).IsLocked)
        {
            OpenMenu(CMenu.Id.Companions);
            return;
        }

        StageCamera.SetLiveCompanionCamera(true);
        StandDown();
    }

    public void ChangeCharacterToLeft() => ChangeCharacter(-1);

    public void ChangeCharacterToRight() => ChangeCharacter(1);

    public void SetEndlessDungeonDownloadingBundlesFalse() => endlessDungeonBundleButton.SetDownloadingBundles(false);

    public void SetEndlessDungeonDownloadingBundlesFalse(Exception? exception) => SetEndlessDungeonDownloadingBundlesFalse();

    public void OnHeroesAddressableLoadingSuccess()
    {
        heroesBundleButton.SetDownloadingBundles(false);
        if (CMainMenuController.IsNull)
            return;
        Root.poolManager.PoolInitMenu();
        HeroStage.InstantiateHeroes(Profile.Heroes);
    }

    public void OnHeroesAddressableLoadingFailure(Exception? exception) => heroesBundleButton.SetDownloadingBundles(false);

    protected override void OnDestroyed()
    {
        endlessDungeonAddressableLoading?.OnSuccess -= SetEndlessDungeonDownloadingBundlesFalse;
        endlessDungeonAddressableLoading?.OnFailure -= SetEndlessDungeonDownloadingBundlesFalse;
        heroesAddressableLoading?.OnSuccess -= OnHeroesAddressableLoadingSuccess;
        heroesAddressableLoading?.OnFailure -= OnHeroesAddressableLoadingFailure;
        endlessDungeonAddressableLoading = heroesAddressableLoading = null;
    }

    private static void Bind(CMainMenuButton button, Action handler, CMenu? menu)
    {
        button.Button.Clicked.Add(() => Menus.AnswerPress(button.Button.UiRect, handler));
        if (menu != null)
            button.Lock(menu);
        else
            button.SceneObject.SetActive(false);
    }

    private CMenu MenuOf(CMenu.Id id) => (CMenu)menuManager.GetMenu((int)id)!;

    private void CallToPlay()
    {
        if (Tutorial.ActiveTask is null)
            Pulse(levelSelectButton, new Vector3(1.3f, 1.3f, 1));
        if (Tutorial.ActiveTask is null && Profile.Tier <= LastGuidedTier)
            levelSelectArrow.Show(levelSelectButton.Transform, new Vector3(-120, 0, 0), 210);
        else
            levelSelectArrow.Hide();
    }

    /// <summary>Nothing may be chosen while the camera is on its way.</summary>
    private void StandDown()
    {
        foreach (var button in HeroArrows.Where(button => button.Enabled))
        {
            button.SetInteractable(false);
            button.Image?.TweenFade(0, 1);
        }

        SetInteractableAllButtons(false);
    }

    private void ChangeCharacter(int step)
    {
        var heroes = Profile.Heroes;
        var index = heroes.FindIndex(hero => hero.Id == SelectedHero.Id);
        do
            index = (index + step + heroes.Count) % heroes.Count;
        while (!heroes[index].IsUnlocked);

        HeroStage.ChangeMenuHero(heroes[index], false);
        if (MenuOf(CMenu.Id.EndlessDungeon) is { } dungeon)
            endlessDungeonButton.Lock(dungeon);
        changeHeroTimer?.Stop();
        changeHeroTimer = MenuScene.menuTimeController.Timer(RefreshAllMarkers, 0.5f);
    }
}
