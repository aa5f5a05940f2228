using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The screen of the selected hero's items. Changes are local until it closes; inside a mission, until the mission ends.</summary>
public class CInventoryMenu : CMenu
{
    public readonly CEvent OnInventoryOpenStart = new();
    public readonly CEvent OnInventoryCloseStart = new();
    public readonly CEvent OnInventoryClosed = new();

    public CInventoryTabs inventoryTabs = null!;
    public CEquipmentInventoryView playerEquipmentInventoryView = null!;
    public CItemDragger dragger = null!;
    public CMgModelRotator heroModelRotator = null!;

    // The server learns of merges, and of the gold that they cost, only through this.
    private readonly List<int> mergeGemWithQualities = [];

    // Another hero may be picked while the bag is open; the bag on the screen stays this one's.
    private CHero? openedFor;

    /// <summary>What each hero held as the menu opened: heroes may be picked over it, and gear taken off goes to the one picked.</summary>
    private Dictionary<CHero, string> heldAtOpening = [];

    public CInventoryTabs InventoryTabs => inventoryTabs;
    public CEquipmentInventoryView PlayerEquipmentInventoryView => playerEquipmentInventoryView;
    public CMgModelRotator HeroModelRotator => heroModelRotator;
    public override bool UseBlend => true;

    public Transform? ObjectToRotate
    {
        get => heroModelRotator.ObjectToRotate;
        set => heroModelRotator.ObjectToRotate = value;
    }

    public override bool enableMainCamera => true;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        inventoryTabs.Init();
        playerEquipmentInventoryView.Init(null, dragger);
        heroModelRotator.Enabled = false;
        return this;
    }

    public void Refresh(bool useTween)
    {
        inventoryTabs.SetInventory();
        inventoryTabs.Refresh();
        playerEquipmentInventoryView.Refresh(SelectedHero.Equipment, useTween);
    }

    public void RefreshEquipmentPower(bool useTween) => playerEquipmentInventoryView.RefreshPowers(useTween);

    public void SetActiveHeroModel(bool state)
    {
        heroModelRotator.Reset(default);
        ObjectToRotate?.LocalRotation = Quaternion.Identity;
        heroModelRotator.Enabled = state;
        Root.SceneManager.InventorySceneController?.SetHeroModelActive(state, SelectedHero, () => RefreshEquipmentPower(true));
    }

    /// <summary>Gold paid on the screen for merges that the server is yet to hear of: an answer's balance lacks it.</summary>
    public int UnsentGold { get; private set; }

    /// <param name="price">What the game has already taken for the merge.</param>
    public void AddGoldsForMergeGems(int qualityGem, int price)
    {
        mergeGemWithQualities.Add(qualityGem);
        UnsentGold += price;
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        openedFor = SelectedHero;
        heldAtOpening = Player.Heroes.ToDictionary(hero => hero, Holdings);
        SetActiveHeroModel(true);
        Refresh(false);
        if (Menus.IsInGame)
            CGameController.Instance.TimeController.Paused = true;
        Root.SceneManager.SetInventorySceneActive();
        inventoryTabs.OpenTab(0, false);
        OnInventoryOpenStart.Invoke();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        inventoryTabs.OnMenuOpen();
    }

    protected override void OnLateOpen()
    {
        base.OnLateOpen();
        Tutorial.ActivateTask(ETutorialTaskId.InitialGameOpenItemDetail);
        Tutorial.ActivateTask(ETutorialTaskId.InitialMenuOpenInventoryItemDetail);
        Tutorial.ActivateTask(ETutorialTaskId.OpenChestAndUpgradeOpenItemDetail);
        RefreshInventoryIndicators();
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        if (Menus.IsInGame)
        {
            CGameController.Instance.TimeController.Paused = false;
            Menus.GetInventoryItemDetailMenu()?.TryReturnPotion();
        }
        else
        {
            SendInventory();
        }

        SetActiveHeroModel(false);
        Root.SceneManager.SetMainSceneActive();
        OnInventoryCloseStart.Invoke();
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        Tutorial.ActivateTask(ETutorialTaskId.InitialGameKillWave2);
        Tutorial.ActivateTask(ETutorialTaskId.InitialMenuPlayMission);
    }

    protected override void OnClose()
    {
        base.OnClose();
        inventoryTabs.OnMenuClosed();
        playerEquipmentInventoryView.UnsetInventory();

        // Whatever is pushed out of a hand outside this menu then goes into the bag.
        inventoryTabs.OpenTab(0, false);
        OnInventoryClosed.Invoke();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        OnInventoryOpenStart.RemoveAllListeners();
        OnInventoryCloseStart.RemoveAllListeners();
        OnInventoryClosed.RemoveAllListeners();
    }

    private void SendInventory()
    {
        // What was bought at a trader still open under this menu reaches the server before the bags that hold it.
        foreach (var hero in Player.Heroes.Where(hero => hero.Trader.HasUnsent))
            hero.Trader.FinishTrade();

        // Both heroes, when another was picked meanwhile, and any other whose bag or gear has changed: items may have gone from one to another.
        var changed = Player.Heroes.Where(hero => heldAtOpening.TryGetValue(hero, out var held) && held != Holdings(hero));
        // Only the player's own heroes as the record now holds them: a bag opened in a trial, or in a mission whose end has brought a
        // new record, may still be open here, and the hero it was opened for is borrowed or gone.
        var heroes = CServerHits.IsStartingOver ? [] : new[] { openedFor ?? SelectedHero, SelectedHero }.Concat(changed).Distinct().Where(Player.Heroes.Contains);
        if (CServerHits.IsStartingOver)
        {
            mergeGemWithQualities.Clear();
            UnsentGold = 0;
        }
        foreach (var hero in heroes)
        {
            Root.ServerHits.SetInventoryHit(hero, hero.Inventory.Data, Player.Stash.Data, hero.Equipment.TransportData, mergeGemWithQualities, false, UnsentGold);
            mergeGemWithQualities.Clear();
            UnsentGold = 0;
        }

        openedFor = null;
        heldAtOpening = [];
    }

    private static string Holdings(CHero hero) =>
        string.Join(",", hero.Inventory.Fields.Concat(hero.Equipment.Fields).Select(field => field.Item is { } item ? $"{item.Guid}x{(item as CStackableItem)?.Count ?? 1}" : ""));
}
