/*
 * Puts the hero on a small stage while the inventory is open and keeps that model in step with the
 * gear. Init ties ShowHero and HideHero to the menu's two events. ShowHero subscribes to the
 * hero's inventories, switches the camera and takes a model, and HideHero undoes this. Item
 * changes arrive through OnItemAdded or OnEquipmentChange and meet in RefreshModel, which leaves
 * the rebuild and the powers to routines. A hero or an extra inventory handed over in between is
 * taken up by the next ShowHero.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The small scene in which the hero stands while the inventory is open.</summary>
public class CInventorySceneController : Component
{
    public const float CAMERA_OFFSET = 1.8f;

    public CCameraSettings cameraSettings = null!;
    public Transform inventoryCameraHolder = null!;

    /// <summary>The player turns it by dragging.</summary>
    public Transform spawnPoint = null!;

    public Light sunLight = null!;

    private CHero? hero;
    private CInventoryBase? groundOrStash;
    private CHeroModel? currentHeroModel;
    private CEvent? onInventoryOpenStart;
    private CEvent? onInventoryClosed;
    private Action? refreshPowers;
    private Routine? refreshEnumerator;
    /// <summary>
    /// The inventories subscribed to at the moment. They are remembered because groundOrStash can
    /// change before StopWatching has to unsubscribe from the old one.
    /// </summary>
    private CInventoryBase[] watched = [];

    public void Init(CEvent OnInventoryOpenStart, CEvent OnInventoryClosed)
    {
        Menus.GetInventoryMenu()?.ObjectToRotate = spawnPoint;
        sunLight.Enabled = false;
        onInventoryOpenStart = OnInventoryOpenStart;
        onInventoryClosed = OnInventoryClosed;
        OnInventoryOpenStart.AddListener(ShowHero);
        OnInventoryClosed.AddListener(HideHero);
        PlaceCamera();
    }

    /// <summary>
    /// Only the light follows the state. The hero and the callback are stored whatever the state
    /// is, and a model already on show stays as it is.
    /// </summary>
    public void SetHeroModelActive(bool state, CHero hero, Action? refreshPowers)
    {
        this.hero = hero;
        this.refreshPowers = refreshPowers;
        sunLight.Enabled = state;
    }

    public void ChangeGroundOrStash(CInventoryBase groundOrStash) => this.groundOrStash = groundOrStash;

    /// <summary>
    /// Outside both the main menu and a mission there is no camera to change, so the call does
    /// nothing.
    /// </summary>
    public void ChangeCameraSettings(bool inventorySetting)
    {
        CCameraController? camera = InMainMenu ? CMainMenuController.Instance.SceneController.cameraController
            : InMission ? CGameController.Instance.cameraController
            : null;
        if (inventorySetting)
            camera?.ChangeCameraSettings(cameraSettings, inventoryCameraHolder, false);
        else
            camera?.DefaultCameraSettings();
    }

    /// <summary>Redraws the hero and the powers after the item was put on, taken off or changed. One pass serves a whole frame.</summary>
    public void RefreshModel(CItem item)
    {
        // Started before the check below, because jewellery leaves the model alone but still has
        // to refresh the powers.
        StartRoutine(RefreshPowersNextFrame());
        if (item is CJewelleryItem || currentHeroModel == null)
            return;
        // A rebuild that is still waiting will also pick up this change, so a new one starts only
        // when there is none or the last is done.
        if (refreshEnumerator is not { IsDone: false })
            refreshEnumerator = StartRoutine(Reassemble());
        Tutorial.ActivateTask(ETutorialTaskId.InitialGameCloseInventory);
        Tutorial.ActivateTask(ETutorialTaskId.InitialMenuCloseInventoryMenu);
    }

    protected override void OnFrame()
    {
        // The window can change its shape at any time.
        if (currentHeroModel != null)
            PlaceCamera();
    }

    protected override void OnDestroyed()
    {
        StopWatching();
        onInventoryOpenStart?.RemoveListener(ShowHero);
        onInventoryClosed?.RemoveListener(HideHero);
    }

    /// <summary>
    /// Shifts the holder sideways in proportion to the window's width: at an aspect of 1.5, X is
    /// 1.5 * (1 - 1.8) = -1.2. Y and Z keep their values.
    /// </summary>
    private void PlaceCamera() =>
        inventoryCameraHolder.LocalPosition = inventoryCameraHolder.LocalPosition with { X = Screen.Aspect * (1 - CAMERA_OFFSET) };

    private void ShowHero()
    {
        hero ??= SelectedHero;
        // Drops the earlier subscriptions first, so that showing twice in a row does not make each
        // change arrive twice.
        StopWatching();
        watched = groundOrStash == null ? [hero.Equipment, hero.Inventory] : [hero.Equipment, hero.Inventory, groundOrStash];
        foreach (var inventory in watched)
            inventory.OnAddItemEvent += OnItemAdded;
        hero.Equipment.OnEquipmentChange.AddListener(RefreshModel);

        PlaceCamera();
        ChangeCameraSettings(true);
        currentHeroModel?.ReturnToPool();
        // In his own body and gear, also while a skill has turned him into something else in the mission paused behind.
        currentHeroModel = hero.Config.CharacterModel.InstantiateModel(
            spawnPoint, CCharacterModel.EAssemble.None, spawnPoint, true, CCharacterModel.ELayer.Inventory, hero.Equipment, true, true);
        currentHeroModel.ChooseAndRunPossibleSpecialIdle();
    }

    private void HideHero()
    {
        StopWatching();
        ChangeCameraSettings(false);
        StopRoutine(refreshEnumerator);
        currentHeroModel?.ReturnToPool();
        currentHeroModel = null;
    }

    private void StopWatching()
    {
        foreach (var inventory in watched)
        {
            inventory.OnAddItemEvent -= OnItemAdded;
            inventory.OnEquipmentChange.RemoveListener(RefreshModel);
        }

        watched = [];
    }

    private void OnItemAdded(CItem item, CField field, CInventoryBase.CItemMoveData? moveData)
    {
        // With move data the refresh waits for the end of the move. Without it, only a move into
        // or out of the equipment counts: a helmet put in the bag has a bag field, but its
        // LastField still points to the equipment.
        if (moveData != null)
            moveData.OnMoveEnd.AddListener(() => RefreshModel(item));
        else if (field.Inventory is CEquipment || item.LastField?.Inventory is CEquipment)
            RefreshModel(item);
    }

    private IEnumerator RefreshPowersNextFrame()
    {
        yield return null;
        refreshPowers?.Invoke();
    }

    private IEnumerator Reassemble()
    {
        yield return Wait.EndOfFrame;
        // By the end of the frame the model may have been returned or switched off, so it is
        // checked again here.
        if (currentHeroModel is not { SceneObject.ActiveSelf: true } model)
            yield break;
        model.Refresh(CCharacterModel.EAssemble.None, CCharacterModel.ELayer.Inventory);
        model.ChooseAndRunPossibleSpecialIdle();
    }
}
