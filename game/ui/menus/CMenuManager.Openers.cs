using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

public partial class CMenuManager
{
    private const int LastTierOfCrystalsTab = 8;
    private const int GroundTab = 2;

    // A getter gives null where the present scene has no such menu; callers ask only for those of their own scene.
    public CInventoryMenu GetInventoryMenu() => Get<CInventoryMenu>(CMenu.Id.Inventory)!;
    public CInventoryItemDetailMenu GetInventoryItemDetailMenu() => Get<CInventoryItemDetailMenu>(CMenu.Id.InventoryItemDetail)!;
    public CStatisticsMenu GetStatisticsMenu() => Get<CStatisticsMenu>(CMenu.Id.Statistics)!;
    public CItemUpgradeInfoMenu GetItemUpgradeInfoMenu() => Get<CItemUpgradeInfoMenu>(CMenu.Id.ItemUpgradeInfo)!;
    public CPauseMenu GetPauseMenu() => Get<CPauseMenu>(CMenu.Id.Pause)!;
    public CSkillsMenu GetSkillsMenu() => Get<CSkillsMenu>(CMenu.Id.Skills)!;
    public CTraderMenu GetTraderMenu() => Get<CTraderMenu>(CMenu.Id.Trader)!;
    public CQuestMenu GetQuestMenu() => Get<CQuestMenu>(CMenu.Id.Quests)!;
    public CCompanionsMenu GetCompanionsMenu() => Get<CCompanionsMenu>(CMenu.Id.Companions)!;
    public CShopMenu GetShopMenu() => Get<CShopMenu>(CMenu.Id.Shop)!;
    public CMissionEndMenu GetMissionEndMenu() => Get<CMissionEndMenu>(CMenu.Id.MissionEnd)!;
    public CRewardsMenu GetRewardsMenu() => Get<CRewardsMenu>(CMenu.Id.Rewards)!;
    public CMissionTwistMenu GetMissionTwistMenu() => Get<CMissionTwistMenu>(CMenu.Id.MissionTwist)!;
    public CChestsMenu GetChestsMenu() => Get<CChestsMenu>(CMenu.Id.Chests)!;
    public CChestInfoOresMenu GetChestInfoOresMenu() => Get<CChestInfoOresMenu>(CMenu.Id.ChestOresChanceInfo)!;
    public CCharacterSelectMenu GetCharacterSelectMenu() => Get<CCharacterSelectMenu>(CMenu.Id.CharacterSelect)!;
    public CHeroesMenu GetHeroesMenu() => Get<CHeroesMenu>(CMenu.Id.HeroesMenu)!;
    public CEndlessDungeonInspectMenu GetEndlessDungeonInspectMenu() => Get<CEndlessDungeonInspectMenu>(CMenu.Id.EndlessDungeonInspect)!;
    public CInGameMagicalChestMenu GetInGameMagicalChestMenu() => Get<CInGameMagicalChestMenu>(CMenu.Id.InGameRewardChest)!;
    public CTreasureMapMenu GetTreasureMapMenu() => Get<CTreasureMapMenu>(CMenu.Id.TreasureMap)!;
    public CItemDetailMenu GetTraderItemDetailMenu() => Get<CItemDetailMenu>(CMenu.Id.TraderItemDetail)!;
    public CMenu GetGameCrystalsShop() => GetMenu(CMenu.Id.GameCrystalsShop)!;
    public CCustomMenu GetCustomMenu() => CustomMenu;
    public CMainMenuButtons GetMainMenuButtons() => Hub?.mainMenuButtons!;

    public CLeaderboardInspectItemDetailMenu GetLeaderboardInspectItemDetailMenu() =>
        Get<CLeaderboardInspectItemDetailMenu>(CMenu.Id.LeaderboardInspectItemDetail)!;

    public CLeagueLeaderboardHeroInspectMenu GetLeagueLeaderboardHeroInspectMenu() =>
        Get<CLeagueLeaderboardHeroInspectMenu>(CMenu.Id.LeagueLeaderboardHeroInspect)!;

    public void OpenSettingsMenu(bool closeCurrent = false) => OpenMenu(CMenu.Id.Settings, closeCurrent);
    public void OpenOracle(bool closeCurrent = false) => OpenMenu(CMenu.Id.Oracle, closeCurrent);
    public void OpenHeroesMenu(bool closeCurrent = false) => OpenMenu(CMenu.Id.HeroesMenu, closeCurrent);
    public void OpenCompanionsMenu() => OpenMenu(CMenu.Id.Companions);
    public void OpenLeaderboard() => OpenMenu(CMenu.Id.EndlessDungeonLeaderboard);
    public void OpenGameCrystalsShop() => (SceneMenus as CGameMenuManager)?.OpenMenu(CMenu.Id.GameCrystalsShop, closeCurrent: true);
    public void OpenPotionTrader() => (OpenMenu(CMenu.Id.Trader, isBlendForbidden: true) as CTraderMenu)?.OpenTab(CTraderTabs.PotionTabIndex);

    /// <summary>
    /// The ground's page is put in place of the bag that the menu opens on only when the menu's turn to open has come: an opening that
    /// is dropped, because menus move or a fade runs, leaves the tabs alone, and no page of the ground is left for a closed menu or
    /// the hub. An inventory already open just turns to the page.
    /// </summary>
    public void OpenGroundInventory()
    {
        if (GetInventoryMenu() is not { } menu)
            return;
        if (menu.MenuState is EMenuState.Opening or EMenuState.Opened)
            menu.InventoryTabs.OpenTab(GroundTab);
        else
            OpenMenu(CMenu.Id.Inventory, pOnSuccess: opening => ((CInventoryMenu)opening).InventoryTabs.OpenTab(GroundTab, true));
    }

    public void OpenMissionTwistMenu(Action goToTheGame) => Open<CMissionTwistMenu>(CMenu.Id.MissionTwist)?.SetGoToTheGameAction(goToTheGame);
    public void OpenSkillDetailMenu(CSkillInfo skillInfo) => Open<CSkillDetailMenu>(CMenu.Id.SkillDetail)?.ShowSkillDetail(skillInfo);
    public void OpenSkillUpgradeInfoMenu(CSkillInfo skillInfo) =>
        Open<CSkillUpgradeInfoMenu>(CMenu.Id.SkillUpgradeInfo)?.ShowSkillUpgradeInfo(skillInfo);
    public void OpenItemDetailMenu(CMenu.Id menuId, CItemViewBase itemView) => persistentMenuManager.OpenItemDetailMenu(menuId, itemView);

    public void OpenCompanionUpgradeInfoMenu(CCompanion companion) =>
        Open<CCompanionUpgradeInfoMenu>(CMenu.Id.CompanionUpgradeInfo)?.ShowCompanionUpgradeInfo(companion);

    public void OpenItemUpgradeInfoMenu(CItem item, Action? onClose)
    {
        if (item is CEquippableItem equippable)
            Open<CItemUpgradeInfoMenu>(CMenu.Id.ItemUpgradeInfo)?.ShowItemUpgradeInfo(equippable, onClose);
    }

    public void OpenLeagueLeaderboardInspect(string playerUid, CPlayerTransportData player) =>
        Get<CLeagueLeaderboardInspectMenu>(CMenu.Id.LeagueLeaderboardInspect)?.Open(playerUid, player);

    public void OpenLeagueLeaderboardHeroInspect(string playerName, CHero hero) => GetLeagueLeaderboardHeroInspectMenu()?.Open(playerName, hero);
    public void OpenLeaderboardInspect(CEndlessDungeonLeaderboardPosition position) => GetEndlessDungeonInspectMenu()?.Open(position);

    public void OpenTraderMenu(bool closeCurrent = false)
    {
        if (OpenMenu(CMenu.Id.Trader, closeCurrent) is CTraderMenu trader && Player.SelectedHero.Trader.HasFreeRefresh)
            trader.OpenTab(CTraderTabs.StockTabIndex);
    }

    /// <summary>Without a tab, opens the one that has something for free. The shop is shut until the first menu tutorial is done.</summary>
    public void OpenShopMenu(bool closeCurrent = false, CShopTabs.ETabId tabId = CShopTabs.ETabId.None)
    {
        if (!Player.Tutorial.IsSequenceDone(ETutorialSequenceId.InitialMenu) || GetShopMenu() is not { } shop)
            return;
        if (tabId == CShopTabs.ETabId.None)
        {
            var onlyCrystalsAreFree = Player.HasFreeCrystals && !shop.ShopTabs.SpecialTabContent.IsFreeChestAvailable;
            tabId = Player.Tier <= LastTierOfCrystalsTab || onlyCrystalsAreFree ? CShopTabs.ETabId.Crystals : CShopTabs.ETabId.Special;
        }

        OpenMenu(CMenu.Id.Shop, closeCurrent);
        shop.OpenTab(tabId);
    }

    public void OpenMissionEndMenu(CMissionController.CMissionSummary summary)
    {
        Player.Tutorial.HideArrow();
        GetMissionEndMenu()?.SetMissionSummary(summary);

        // Queued: a mission whose end screen was dropped, because some other menu was moving, could never be left.
        SceneMenus?.QueueOpenMenu(CMenu.Id.MissionEnd);
    }

    /// <summary>The handler of the inventory key.</summary>
    public void OpenInventoryMenu(InputAction? context = null)
    {
        if (!CGameController.IsNull
            && (CGameController.Instance.PlayerController.Stoped || SceneMenus?.IsMenuActive((int)CMenu.Id.MissionEnd) == true))
            return;

        // The key works everywhere, but must not push a dialog or a loading screen aside. Nor may it open over a menu that holds
        // the back action: that menu stays under the bag, and the bag could then be closed by nothing.
        if (CustomMenu.IsActive || MenuLoadingScreen.IsActive || MissionLoadingScreen.IsActive || !EnableEscape)
            return;
        Player.Tutorial.HideArrow();
        OpenMenu(CMenu.Id.Inventory, closeCurrent: true);
    }

    private T? Get<T>(CMenu.Id menuId) where T : CMenu => GetMenu(menuId) as T;
    private T? Open<T>(CMenu.Id menuId) where T : CMenu => OpenMenu(menuId) as T;
}
