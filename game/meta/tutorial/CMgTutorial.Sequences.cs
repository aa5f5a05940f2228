using static DizuzezoLegend.Hub;
using static ServerData.ETutorialTaskId;
using Step = DizuzezoLegend.EFirstTimeGameProgress;

namespace DizuzezoLegend;

// The six sequences, task by task.
public partial class CMgTutorial
{
    /// <summary>Over the dialogs.</summary>
    private const int TopSortingOrder = UiLayers.Dialogs + 10;

    /// <summary>The menus' close button, steeply from below: the settings button stands just left of it, and a flatter arrow points at both.</summary>
    private const float AtMenuClose = 330;

    /// <summary>From the inventory's close button to the middle of the bag, which a lesson that closes the inventory leaves free, and not over the hero.</summary>
    private static readonly (float X, float Y) OverTheBag = (-1950, -700);

    /// <summary>From the trader's close button to the lower half of the hero's bag, clear of the trader's tabs and wares and of the bought armour.</summary>
    private static readonly (float X, float Y) UnderTheTradersBag = (-1800, -905);

    private static readonly ETutorialTaskId[] FirstSelectTasks =
        [UpgradeSkillsMenuFirstSelectFirstSkill, UpgradeSkillsMenuFirstSelectSecondSkill, UpgradeSkillsMenuFirstSelectThirdSkill];

    private static readonly ETutorialTaskId[] FinishUpgradeTasks =
        [UpgradeSkillsMenuFinishUpgradeFirstSkill, UpgradeSkillsMenuFinishUpgradeSecondSkill, UpgradeSkillsMenuFinishUpgradeThirdSkill];

    private static readonly ETutorialTaskId[] SecondSelectTasks =
        [UpgradeSkillsMenuSecondSelectFirstSkill, UpgradeSkillsMenuSecondSelectSecondSkill, UpgradeSkillsMenuSecondSelectThirdSkill];

    private static readonly ETutorialTaskId[] OpenSkillDetailTasks =
        [UpgradeSkillsMenuOpenFirstSkillDetailMenu, UpgradeSkillsMenuOpenSecondSkillDetailMenu, UpgradeSkillsMenuOpenThirdSkillDetailMenu];

    private bool skipChest;

    private static CHud Hud => CGameController.Instance.hud;
    private static CSkillInfo? TutorialSkill => SelectedHero.SkillsController.SkillInfos.FirstOrDefault();
    private static int TutorialMastery => TutorialSkill?.SkillUpgradeInfo?.Mastery ?? 0;
    private static bool IsUpgrading => TutorialSkill is { } skill && SelectedHero.SkillUpgradeSystem.IsUpgradingSkill(skill.Id, ESkillCategory.None);

    /// <summary>Offers every step of the skill upgrade that happens on the skills menu; the one that is due starts.</summary>
    public void ActivateSkillUpgradeTasks() => ActivateEach([.. FirstSelectTasks, .. FinishUpgradeTasks, .. SecondSelectTasks, .. OpenSkillDetailTasks]);

    private void AddSequences()
    {
        Add(ETutorialSequenceId.InitialGame, InitialGameTasks());
        Add(ETutorialSequenceId.InitialMenu, InitialMenuTasks());
        Add(ETutorialSequenceId.InitialSkillsMenu, EquipSkillTasks());
        Add(ETutorialSequenceId.InitialShopMenu, ChestAndUpgradeTasks());
        Add(ETutorialSequenceId.UpgradeSkillsMenu, UpgradeSkillTasks());
        Add(ETutorialSequenceId.SellAll, SellAllTasks());

        void Add(ETutorialSequenceId id, CMgTutorialTask[] tasks) =>
            AddSequence(tasks.Aggregate(new CMgTutorialSequence(id), (sequence, task) => sequence.AddTask(task)));
    }

    /// <summary>A task that points at a button from the given angle, with its bubble at an offset from the arrow.</summary>
    private static CMgTutorialTask Point(ETutorialTaskId id, float degrees, (float X, float Y)? bubble, Func<Button?>? target = null)
    {
        var task = new CMgTutorialTask(id).SetShowArrow(default, degrees);
        if (target is not null)
            task.SetShowArrow(target, default, degrees);
        return bubble is var (x, y) ? task.SetShowOracle(new Vector3(x, y, 0)) : task;
    }

    private static CMgTutorialTask[] InitialGameTasks() =>
    [
        new CMgTutorialTask(InitialGameMove).SetShowOracle().SetInput(Actions.Player.Move, true).SetFirstTimeGameProgress(Step.TutorialInitialGameMove),
        Point(InitialGameAttack, 220, (-440, 140)).SetShowBackground().SetHideBackground().SetInput(Actions.Player.Attack, true, Actions.Player.Click)
            .SetOnActivate(() => PauseFor(() => Hud.SetActiveAttack(true))).SetOnDone(ResumeWithInput)
            .SetFirstTimeGameProgress(Step.TutorialInitialGameAttack),
        Point(InitialGameOpenInventory, 180, (0, 340)).SetShowBackground().SetInput(Actions.Menu.Inventory, true)
            .SetOnActivate(() => PauseFor(() => Hud.inventoryButtonView.SetActive(true))).SetOnDone(Resume)
            .SetFirstTimeGameProgress(Step.TutorialInitialGameOpenInventory),
        Point(InitialGameOpenItemDetail, 0, (320, -150), () => InventoryItem(0)).SetInput(null, true)
            .SetFirstTimeGameProgress(Step.TutorialInitialGameOpenItemDetail),
        Point(InitialGameEquipWeapon, 120, (490, 50)).SetInput(null, true).SetOnDone(() => PlaySound(EAudioClipId.UI_M_Tutorial_Item))
            .SetFirstTimeGameProgress(Step.TutorialInitialGameEquipWeapon),
        Point(InitialGameCloseInventory, AtMenuClose, OverTheBag).SetHideBackground().SetInput(Actions.Menu.Cancel, true)
            .SetOnDone(() => Controls.EnableAllActions()).SetFirstTimeGameProgress(Step.TutorialInitialGameCloseInventory),
        new CMgTutorialTask(InitialGameKillWave2).SetOnActivate(() => Hud.questObjectiveView.SetActive(true)).SetOnDone(Actions.Player.Attack.Disable)
            .SetFirstTimeGameProgress(Step.TutorialInitialGameKillWave2),
        Point(InitialGameUseSkill, 220, (-440, 125)).SetShowBackground().SetHideBackground().SetInput(Actions.Player.Skill1, true)
            .SetOnActivate(() => PauseFor(ShowReadySkill)).SetOnDone(ResumeWithInput)
            .SetFirstTimeGameProgress(Step.TutorialInitialGameUseSkill),
        new CMgTutorialTask(InitialGameKillWave3).SetFirstTimeGameProgress(Step.TutorialInitialGameKillWave3),
        new CMgTutorialTask(InitialGameKillWave4).SetFirstTimeGameProgress(Step.TutorialInitialGameKillWave4),
        new CMgTutorialTask(InitialGameKillWaveBoss).SetOnActivate(() => Analytics.FirstTimeGameProgress(Step.TutorialInitialGameHalfredSpawned))
            .SetFirstTimeGameProgress(Step.TutorialInitialGameHalfredDefeated),
        new CMgTutorialTask(InitialGameEndMissionSuccess).SetFirstTimeGameProgress(Step.TutorialInitialGameEndMissionSuccess),
    ];

    private static CMgTutorialTask[] InitialMenuTasks() =>
    [
        Point(InitialMenuOpenTraderMenu, 180, (-340, 150)).SetShowBackground().SetInput(null, true)
            .SetFirstTimeGameProgress(Step.TutorialInitialMenuOpenTraderMenu),
        // Small arrows from above, in the gap under the tab of the stock or the bag: a whole one lay over the tab's name, and any other
        // way runs over the pieces beside the one asked for.
        Point(InitialMenuOpenTraderItemDetail, 180, (-760, -420), () => TraderItem(1)).SetShowArrow(() => TraderItem(1), new Vector3(0, 40, 0), 180).SetArrowScale(0.5f)
            .SetFirstTimeGameProgress(Step.TutorialInitialMenuOpenTraderItemDetail),
        Point(InitialMenuBuyArmor, 120, (480, 50)).SetShowArrow(new Vector3(120, 0, 0), 120).SetFirstTimeGameProgress(Step.TutorialInitialMenuBuyArmor),
        Point(InitialMenuCloseTraderMenu, AtMenuClose, UnderTheTradersBag).SetInput(Actions.Menu.Cancel, true)
            .SetFirstTimeGameProgress(Step.TutorialInitialMenuCloseTraderMenu),
        Point(InitialMenuOpenInventoryMenu, 180, (-325, 150)).SetInput(Actions.Menu.Inventory, true)
            .SetFirstTimeGameProgress(Step.TutorialInitialMenuOpenInventoryMenu),
        Point(InitialMenuOpenInventoryItemDetail, 180, (0, -210), WearableInventoryItem).SetShowArrow(WearableInventoryItem, new Vector3(0, 40, 0), 180).SetArrowScale(0.5f)
            .SetInput(null, true)
            .SetFirstTimeGameProgress(Step.TutorialInitialMenuOpenInventoryItemDetail),
        Point(InitialMenuEquipArmor, 120, (480, 150)).SetFirstTimeGameProgress(Step.TutorialInitialMenuEquipArmor),
        Point(InitialMenuCloseInventoryMenu, AtMenuClose, OverTheBag).SetInput(Actions.Menu.Cancel, true)
            .SetFirstTimeGameProgress(Step.TutorialInitialMenuCloseInventoryMenu),
        Point(InitialMenuPlayMission, 200, (-370, 150)).SetInput(null, true).SetFirstTimeGameProgress(Step.TutorialInitialMenuPlayMission),
        Point(InitialMenuStartMission, 200, (-100, 300)).SetFirstTimeGameProgress(Step.TutorialInitialMenuStartMission),
        Point(InitialMenuStartGame, 200, null).SetInput(null, true).SetFirstTimeGameProgress(Step.TutorialInitialMenuStartGame),
    ];

    private CMgTutorialTask[] EquipSkillTasks() =>
    [
        Point(EquipSkillsMenuOpenSkillsMenu, 180, (325, 175)).SetShowBackground().SetInput(null, true),
        Point(EquipSkillsMenuEquipSkill, 180, (-370, 0)).SetOnAfterDone(() => ActivateTask(EquipSkillsMenuCloseSkillMenu)),
        Point(EquipSkillsMenuCloseSkillMenu, AtMenuClose, (-490, -70)).SetInput(Actions.Menu.Cancel, true),
    ];

    private CMgTutorialTask[] ChestAndUpgradeTasks() =>
    [
        Point(OpenChestAndUpgradeOpenShopMenu, 180, (375, 0), () => Menus.GetMainMenuButtons()?.ShopButton.Button)
            .SetShowBackground().SetInput(null, true).SetSkipCondition(() => Profile.AllOres.Values.Any(count => count > 0))
            .SetOnActivate(EnsureWeapon).SetOnDone(() => skipChest = ActiveTask?.Id != OpenChestAndUpgradeOpenShopMenu),
        Point(OpenChestAndUpgradeOpenNormalChest, 120, (480, 60), () => ChestOffer(1)).SetSkipCondition(() => skipChest),
        Point(OpenChestAndUpgradeCloseChestsMenu, AtMenuClose, (-400, -150)).SetInput(Actions.Menu.Cancel, true).SetSkipCondition(() => skipChest)
            .SetOnDone(() => Controls.DisableAllActionsExcept([])),
        Point(OpenChestAndUpgradeCloseShopMenu, AtMenuClose, null).SetInput(Actions.Menu.Cancel, true).SetSkipCondition(() => skipChest)
            .SetOnDone(GoOnWithoutChest),
        Point(OpenChestAndUpgradeOpenInventory, 180, (-325, 175)).SetShowBackground().SetInput(Actions.Menu.Inventory, true).SetOnActivate(EnsureWeapon),
        Point(OpenChestAndUpgradeOpenItemDetail, 120, (325, -125), EquippedWeapon).SetInput(null, true),
        Point(OpenChestAndUpgradeClickUpgradeButton, 200, (350, 0)),
        Point(OpenChestAndUpgradeClickLevelUpButton, 180, (350, 150)).SetOnAfterDone(() => ActivateTask(OpenChestAndUpgradeClickLevelUpButtonAgain)),
        Point(OpenChestAndUpgradeClickLevelUpButtonAgain, 180, (350, 150)).SetOnAfterDone(() => ActivateTask(OpenChestAndUpgradeCloseUpgradeItemDetail)),
        Point(OpenChestAndUpgradeCloseUpgradeItemDetail, 300, (0, -250)),
    ];

    private CMgTutorialTask[] UpgradeSkillTasks() =>
    [
        Point(UpgradeSkillsMenuClaimCurrency, 330, null, ClaimButton).SetShowBackground().SetInput(null, true)
            .SetSkipCondition(() => ClaimedUpgradeSkillsTutorialResources)
            .SetOnActivate(() => canvas.SortingOrder = TopSortingOrder).SetOnDone(ClaimResources),

        // It locks the screen itself, because the task before it may have been skipped.
        Point(UpgradeSkillsMenuOpenSkillsMenu, 210, (335, 125)).SetShowBackground().SetInput(null, true),
        .. FirstSelectTasks.Select((id, i) => Point(id, 150, (i == 0 ? 350 : -350, 100))
            .SetSkipCondition(() => FirstSelectSkillSkip(i)).SetOnAfterDone(() => ActivateEach(FinishUpgradeTasks))),
        .. FinishUpgradeTasks.Select((id, i) => Point(id, 150, (i == 0 ? 350 : -350, 150))
            .SetSkipCondition(() => FirstUpgradeFinishSkillSkip(i)).SetOnAfterDone(() => ActivateEach(SecondSelectTasks))),
        .. SecondSelectTasks.Select((id, i) => Point(id, 150, null)
            .SetSkipCondition(() => SecondSelectSkillSkip(i)).SetOnAfterDone(() => ActivateEach(OpenSkillDetailTasks))),
        .. OpenSkillDetailTasks.Select((id, i) => Point(id, 30, (i == 0 ? 300 : -300, -150)).SetSkipCondition(() => !HasSelectedSkill(i))),
        Point(UpgradeSkillsMenuSelectSkillMod, 150, (375, 0)),
        Point(UpgradeSkillsMenuSkillUpgradeDetails, 150, (-320, 180)),
    ];

    private CMgTutorialTask[] SellAllTasks() =>
    [
        Point(SellAllGoToTrader, 220, (-455, 175), SellItemsButton).SetShowBackground().SetInput(null, true).SetOnActivate(StartSellAll)
            .SetOnDone(() => canvas.SortingOrder = defaultSortingOrder),
        Point(SellAllButton, 0, (-320, -160)).SetShowBackground(),
        Point(SellAllCloseTrader, 0, (-320, -160)).SetShowBackground().SetOnDone(() => Analytics.SellAllTutorial(true)),
    ];

    private static void PauseFor(Action showControl)
    {
        showControl();
        CGameController.Instance.timeController.Paused = true;
    }

    private static void Resume() => CGameController.Instance.timeController.Paused = false;

    /// <summary>
    /// Shows the first skill, ready to use: the lesson holds the fight still while it asks for it, so a use just before would leave it
    /// cooling down under a stopped clock, and the press that the lesson waits for would do nothing.
    /// </summary>
    private static void ShowReadySkill()
    {
        if (CGameController.Instance.MissionController.PlayerAgent?.SkillController.GetSkill(0) is { } skill)
        {
            skill.Charges.Reset();
            skill.Cooldown.Reset();
        }
        Hud.SetActiveSkill(true, ESkillCategory.Basic, false);
    }

    private static void ResumeWithInput()
    {
        Resume();
        Controls.EnableAllActions();
    }

    private static Button? InventoryItem(int index) =>
        Menus.GetInventoryMenu().inventoryTabs.InventoryTabContent.PlayerInventoryView.GetItemView(index)?.button;

    /// <summary>
    /// The bought armour. The first fight may have left potions and the weapon that the hero put down ahead of it in the bag, so it is
    /// the last piece of armour there that the hero can put on: a purchase takes the first free place. Without one, the first thing
    /// that the hero can put on, so that the lesson never points at a potion that has nothing to equip.
    /// </summary>
    private static Button? WearableInventoryItem()
    {
        var bag = Menus.GetInventoryMenu().inventoryTabs.InventoryTabContent.PlayerInventoryView;
        bool Wearable(CItem? item) => item is CEquippableItem gear && gear.IsFor(SelectedHero.Id);
        return bag.ItemViews.LastOrDefault(view => view.Item is CArmorItem && Wearable(view.Item))?.button
            ?? bag.ItemViews.FirstOrDefault(view => Wearable(view.Item))?.button ?? InventoryItem(1);
    }

    private static Button? EquippedWeapon() =>
        SelectedHero.Equipment.Weapon is { } weapon ? Menus.GetInventoryMenu().PlayerEquipmentInventoryView.GetItemView(weapon)?.button : null;

    /// <summary>The gift's dialog is the one on screen, or the next one to come.</summary>
    private static Button? ClaimButton() => (Menus.CustomMenu.Current as CCustomOneChoiceDialogView)?.Button.button;

    /// <summary>The almost-full bag's dialog offers the way to the trader on its right.</summary>
    private static Button? SellItemsButton() => (Menus.CustomMenu.Current as CCustomTwoChoiceDialogView)?.rightButton.button;

    private static Button? TraderItem(int index) => Menus.GetTraderMenu()?.StockTab.TraderInventoryView.GetItemView(index)?.button;

    private static Button? ChestOffer(int index) =>
        Menus.GetShopMenu().GetInChildren<CSpecialTabContent>(includeInactive: true)?.ChestOfferViews.ElementAtOrDefault(index) is { } offer
            ? offer.IsFreeButtonActive ? offer.freeButton : offer.currencyButton
            : null;

    private static void EnsureWeapon()
    {
        var hero = SelectedHero;
        if (hero.Equipment.Weapon is not null)
            return;
        hero.Equipment.AddItem(Root.ItemManager.GenerateUpgradeTutorialWeaponItem(hero), hero.Equipment.WeaponField, false, null);
        Hits.SetInventoryHit(hero, hero.Inventory.Data, Profile.Stash.Data, hero.Equipment.TransportData, null);
    }

    private static bool HasSelectedSkill(int choice) => TutorialSkill?.Id == SelectedHero.SkillCategories[0][choice].Id;

    private static bool FirstSelectSkillSkip(int choice) => !HasSelectedSkill(choice) || TutorialMastery > 1 || IsUpgrading;

    private static bool SecondSelectSkillSkip(int choice) => !HasSelectedSkill(choice) || TutorialMastery > 2 || IsUpgrading;

    private static bool FirstUpgradeFinishSkillSkip(int choice) => !HasSelectedSkill(choice) || TutorialMastery > 1 || !IsUpgrading
        || (SelectedHero.SkillUpgradeSystem.TryGetSkillUpgradeEndTime(TutorialSkill!.Id, ESkillCategory.Basic, out var end) && CServerData.UnixTimestamp() >= end);

    private void ActivateEach(ETutorialTaskId[] tasks) => Array.ForEach(tasks, ActivateTask);

    private void GoOnWithoutChest()
    {
        if (skipChest)
            ActivateTask(OpenChestAndUpgradeOpenInventory);
    }

    private void ClaimResources()
    {
        canvas.SortingOrder = defaultSortingOrder;
        if (ClaimedUpgradeSkillsTutorialResources)
        {
            ActivateTask(UpgradeSkillsMenuOpenSkillsMenu);
            return;
        }

        Hits.ClaimUpgradeSkillsTutorialResources(activeTaskButton?.Transform ?? buttonParent, () =>
        {
            ClaimedUpgradeSkillsTutorialResources = true;
            ActivateTask(UpgradeSkillsMenuOpenSkillsMenu);
        });
    }

    private void StartSellAll()
    {
        Analytics.SellAllTutorial(false);
        canvas.SortingOrder = TopSortingOrder;
    }
}
