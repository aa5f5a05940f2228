using DizuzezoLegend.Desktop;
using GameServer;

namespace DizuzezoLegend.Tools;

/// <summary>The hub and its screens, as a player in the second act sees them.</summary>
public sealed class HubShots : IShotSet
{
    private Studio studio = null!;
    private GameSession game = null!;

    public string Name => "hub";

    private static CPlayer Player => CDizuzezoLegend.Instance.Player;
    private static CMenuManager Menus => CDizuzezoLegend.Instance.MenuManager;
    private static CMainMenuButtons Buttons => Menus.GetMainMenuButtons();

    public void Shoot(Studio studio)
    {
        this.studio = studio;
        using var session = game = Studio.Boot(new AccountSeed
        {
            Hero = ECharacterId.Warrior,
            Level = 24,
            Gear = CRarity.EId.Rare,
            SkillMastery = 6,
            NextMission = CGameValuesConfig.Campaign.Acts[1].Missions[5].Id,
            Companion = ECharacterId.Pups,
            Gold = 128_450,
            Crystals = 1260,
            Materials = 340,
        });
        if (Player.SelectedHero.Id != ECharacterId.Warrior)
            game.SelectHero(ECharacterId.Warrior);
        Shot("main", 3);
        Home();
        Shot("hub");
        LockedNotice();
        foreach (var screens in new Action[] { Campaign, Settings, Skills, Characters, Chest, Trader, Tutorial })
        {
            // The gifts and offers that greet the player would otherwise take the place of a screen that is backed out of.
            Home();
            screens();
        }

        // Last, for once spun the wheel is left only for the battle; without the skills lesson that the hub was last shown with.
        Player.Tutorial.RevertSequence(ETutorialSequenceId.InitialSkillsMenu);
        Home();
        WheelWon();
    }

    /// <summary>A locked button, pressed, says over itself when it opens.</summary>
    private void LockedNotice()
    {
        CMainMenuButton[] buttons =
        [
            Buttons.endlessDungeonButton, Buttons.skillsButton, Buttons.traderButton, Buttons.heroesButton, Buttons.dailyQuestsButton,
            Buttons.companionsButton, Buttons.shopButton, Buttons.rewardsButton, Buttons.leagueButton,
        ];
        if (buttons.FirstOrDefault(button => button.SceneObject.ActiveInHierarchy && button.lockGo is { ActiveInHierarchy: true }) is not { } locked)
            return;
        // The notice is placed for the screen it rises on, so each size is pressed afresh, the notice before taken down.
        foreach (var (name, width, height) in new[] { ("locked-notice", Studio.Width, Studio.Height), ("locked-notice-4x3", 1024, 768) })
        {
            studio.Capture(width, height);
            UiProbe.Click(locked);
            Wait(0.4f);
            studio.Shot(name, width, height);
            CDizuzezoLegend.Instance.TooltipManager.StopAllTooltips();
        }
        studio.Capture();
    }

    private void Home()
    {
        for (var tries = 0; tries < 5 && Menus.AllOpenedMenus.Count > 0; tries++)
        {
            Menus.CloseAllMenus();
            Wait(1.2f);
        }
    }

    private void Campaign()
    {
        Buttons.OpenLevelSelectMenu();
        Shot("map");
        ((CLevelSelectMenu)Menus.GetMenu(CMenu.Id.LevelSelect)!).actViews.SelectPreviousAct();
        Shot("map-act-1");
        Menus.OpenMissionTwistMenu(() => { });
        Shot("wheel");
        Back();
        Back();
    }

    /// <summary>The prize's name over the wheel that has stopped on it.</summary>
    private void WheelWon()
    {
        Buttons.OpenLevelSelectMenu();
        Wait(1.2f);
        Menus.OpenMissionTwistMenu(() => { });
        Wait(1.2f);
        var wheel = Menus.GetMissionTwistMenu();
        wheel.FreeSpin();
        for (var frames = 0; frames < 600 && !wheel.rewardText.SceneObject.ActiveSelf; frames++)
            studio.Step();
        // The prize's name grows over the wheel for a second and a half while the spent button waits in grey. From seven tenths of
        // a second on, the button swells a fifth, and from nine tenths it shrinks away: every size is pictured before that.
        Shot("wheel-won", 0.65f);
    }

    /// <summary>The settings over the hub, opened from the bar's button as a player does.</summary>
    private void Settings()
    {
        UiProbe.Click(Menus.InfoPanel.settingsButton);
        Shot("settings");
        Back();
    }

    private void Skills()
    {
        Buttons.OpenSkillsMenu();
        var tabs = Menus.GetSkillsMenu().skillTabs;
        var skills = Player.SelectedHero.SkillCategories[0];
        skills[0].Mod = ESkillMod.Mod1A;
        Player.SelectedHero.SkillUpgradeSystem.TryStartSkillUpgrade(skills[1]);
        Shot("skills");
        Menus.OpenSkillDetailMenu(skills[0]);
        Shot("skill-detail");
        Menus.OpenSkillUpgradeInfoMenu(skills[0]);
        Shot("skill-ranks");
        Back();
        Back();
        tabs.OpenTab(tabs.passiveTab);
        Shot("passives");
        Back();
    }

    private void Characters()
    {
        Buttons.OpenHeroesMenu();
        Shot("heroes", 2);
        Menus.GetHeroesMenu().GetAllInChildren<CHeroesView>()[5].Show();
        Shot("heroes-locked", 2);
        Back();
        Buttons.OpenCompanionsMenu();
        Shot("companions", 2.5f);
        Menus.GetCompanionsMenu().companionInfoView.OpenInfoMenu();
        Shot("companion-ranks");
        Back();
        Back();
    }

    private void Chest()
    {
        var menu = Menus.GetChestsMenu();
        menu.Refresh();
        game.Server.Edit(DeviceInfo.UniqueId, record =>
        {
            record.SpecialResourcesTransportData.EpicOres += 110;
            menu.ProcessOpenChestResponse(EChestId.Epic, CRarity.EId.Epic, record.SpecialResourcesTransportData, false);
        });
        Menus.OpenMenu(CMenu.Id.Chests);
        Shot("chest-key", 1.4f);
        Shot("chest", 5);
        Back();
        Back();
    }

    private void Trader()
    {
        Buttons.OpenTraderMenu();
        Shot("trader", 2);

        // Once the free new stock is taken, the next one is paid for or earned with a video.
        UiProbe.Click(Menus.GetTraderMenu().refreshView.refreshFreeButton);
        Wait(2);
        Shot("trader-refresh-paid");
        Menus.OpenMenu(CMenu.Id.RewardedItemInfo);
        Shot("trader-mystery-item");
        Back();
        Back();
    }

    private void Tutorial()
    {
        Player.Tutorial.SetupDoneSequences([ETutorialSequenceId.InitialGame, ETutorialSequenceId.InitialMenu]);
        Player.Tutorial.ActivateSequence(ETutorialSequenceId.InitialSkillsMenu);
        Player.Tutorial.ActivateTask(ETutorialTaskId.EquipSkillsMenuOpenSkillsMenu);
        Shot("tutorial");
    }

    private void Back()
    {
        Menus.CloseCurrentMenu();
        Wait(1.2f);
    }

    private void Wait(float seconds) => game.Step((int)(seconds / GameSession.FrameTime));

    private void Shot(string name, float after = 1)
    {
        Wait(after);
        studio.ShotAtEverySize(name, Menus.AllOpenedMenus.LastOrDefault()?.SceneObject ?? Buttons.SceneObject);
    }
}
