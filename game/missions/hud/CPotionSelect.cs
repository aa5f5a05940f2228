/*
 * Keeps a potion slot and its wheel in step with an inventory. Inventory events, the closing of
 * the inventory menu and the end of an animation lead to Refresh, which merges stacks into one
 * CPotion a kind, deals them out to the views and restores the choice. A click on a filled view
 * comes back through OnPotionSelected to Select, which puts that potion in the slot and closes the
 * wheel. Separately, damage and death events of up to three characters start or stop the slot's
 * low-health pulse.
 */
using static DizuzezoLegend.HudServices;

namespace DizuzezoLegend;

/// <summary>The potion slot and the wheel of potion kinds that it opens.</summary>
public class CPotionSelect : CAnimatedHudComponent
{
    public const int MaxVisiblePotions = 5;

    private const float LowHealth = 0.25f;

    public SceneObject potionsObject = null!;

    /// <summary>In ring order; at rest the first five are on the screen and the others off it.</summary>
    public CPotionView[] potionViews = [];

    public CPotionRotator potionRotator = null!;
    public CSelectedPotionView selectedPotionView = null!;

    /// <summary>The hero, the companion and the bonus companion.</summary>
    private readonly IHasHp?[] party = new IHasHp?[3];

    private CInventory? inventory;
    private CAgent? playerAgent;
    private CInventoryMenu? inventoryMenu;
    private CPotion[] potions = [];
    /// <summary>
    /// Holds Refresh back until Init has wired the views. An inventory set earlier is kept, and
    /// Init then builds the wheel from it.
    /// </summary>
    private bool inited;

    public CEvent<CPotionView> OnPotionSelected { get; } = new();
    public CSelectedPotionView SelectedPotionView => selectedPotionView;

    public CInventory? Inventory
    {
        set
        {
            // Runs before the field changes, so that the handlers come off the old inventory. Null
            // is allowed and empties the wheel.
            ReleaseInventory();
            inventory = value;
            inventory?.OnAddItemEvent += Refresh;
            inventory?.OnRemoveItemEvent.AddListener(Refresh);
            inventory?.OnItemCountChangedEvent.AddListener(Refresh);
            Refresh();
        }
    }

    public CAgent? PlayerAgent
    {
        set => Watch(0, playerAgent = value);
    }

    public CAgent? CompanionAgent
    {
        set => Watch(1, value);
    }

    public CAgent? BonusCompanionAgent
    {
        set => Watch(2, value);
    }

    public override void Init()
    {
        base.Init();
        inventoryMenu = Root.MenuManager.GetInventoryMenu();
        OnPotionSelected.AddListener(Select);
        OnAnimationEnded.AddListener(OnAnimationEnd);
        OnButtonToggled.AddListener(OnToggle);
        inventoryMenu?.OnInventoryCloseStart.AddListener(Refresh);
        inventoryMenu?.OnInventoryOpenStart.AddListener(Close);
        // The null marks this slot as outside the wheel: it counts as visible wherever it stands
        // and leaves a potion's Shown alone.
        selectedPotionView.Init(OnPotionSelected, null);
        foreach (var view in potionViews)
            view.Init(OnPotionSelected, selectedPotionView);
        potionRotator.Init(potionViews);
        inited = true;
        Refresh();
        potionsObject.SetActive(false);
    }

    /// <summary>Rebuilds the wheel from the inventory; while it is open, that waits until it closes.</summary>
    public void Refresh()
    {
        if (isShown || !inited)
            return;
        // Stacks of 3 and 2 units with the same id become one CPotion with a Count of 5, which
        // takes its item from the first stack.
        potions = [.. (inventory?.GetItems<CPotionItem>() ?? [])
            .GroupBy(item => item.Id, (_, stacks) => new CPotion(stacks.First(), stacks.Sum(stack => stack.Count)))
            .Order(new CPotion.PotionComparer())];
        // The list must go in before ResetRotation, which deals potion i to view i; views off the
        // screen drop theirs again.
        potionRotator.Refresh(potions);
        potionRotator.ResetRotation();

        // The chosen kind stays chosen, with its new count, wherever it has moved to on the wheel.
        var kept = Array.Find(potions, potion => potion.Equals(selectedPotionView.Potion));
        // Compares references, which works because the views now hold the very objects of the new
        // list.
        var view = Array.Find(potionViews, each => kept is not null && each.Potion == kept);
        // A chosen kind beyond the visible views goes into the slot directly. When the kind is
        // gone, the first view is selected even if it is empty, which clears the slot.
        if (kept is not null && view is null)
            selectedPotionView.Refresh(kept);
        else
            (view ?? potionViews[0]).Select();
        // Five kinds all fit, so turning starts with the sixth.
        potionRotator.SetActive(potions.Length > MaxVisiblePotions);
    }

    public void Refresh(CItem item)
    {
        if (item is CPotionItem)
            Refresh();
    }

    public void Refresh(CItem item, CField field, CInventoryBase.CItemMoveData? moveData) => Refresh(item);

    public void Select(CPotionView potionView)
    {
        selectedPotionView.Refresh(potionView);
        Close();
    }

    /// <summary>There is one pulse, so the last character present decides.</summary>
    public void CheckRemainingHealth()
    {
        foreach (var character in party)
            CheckRemainingHealth(character);
    }

    public void CheckRemainingHealth(IHasHp? character)
    {
        if (character is null)
            return;
        // The limit is strict: a ratio of 0.24 pulses, exactly 0.25 does not. Death or an empty
        // potion list ends the pulse.
        if (character.HpController.HpRatio < LowHealth && !character.IsDead && potions.Length > 0)
            selectedPotionView.DoInfinitePulse();
        else
            selectedPotionView.StopPulse();
    }

    public void CheckRemainingHealth(CHpController.SReceivedDamageInfo damageInfo) => CheckRemainingHealth(damageInfo.HasHp);

    public void CheckRemainingHealth(IHasHp character, IDamageDealer damageDealer) => CheckRemainingHealth(character);

    public override void ToggleButton()
    {
        // A missing or dead hero cannot toggle the wheel, but Close still works.
        if (playerAgent is { IsDead: false })
            base.ToggleButton();
    }

    public void Close() => Hide();

    public void SetActive(bool state) => SceneObject.SetActive(state);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        inventoryMenu?.OnInventoryCloseStart.RemoveListener(Refresh);
        inventoryMenu?.OnInventoryOpenStart.RemoveListener(Close);
        // Called directly because the Inventory setter would also rebuild the wheel.
        ReleaseInventory();
        PlayerAgent = null;
        CompanionAgent = null;
        BonusCompanionAgent = null;
    }

    private void ReleaseInventory()
    {
        inventory?.OnAddItemEvent -= Refresh;
        inventory?.OnRemoveItemEvent.RemoveListener(Refresh);
        inventory?.OnItemCountChangedEvent.RemoveListener(Refresh);
    }

    /// <summary>
    /// Moves the listeners from the old holder of a place to the new one; a null agent just frees
    /// the place. Health is not checked here, so the pulse stays as it is until the next event.
    /// </summary>
    private void Watch(int place, CAgent? agent)
    {
        party[place]?.HpController.OnReceivedDamage.RemoveListener(CheckRemainingHealth);
        party[place]?.HpController.OnDied.RemoveListener(CheckRemainingHealth);
        party[place] = agent?.HasHp;
        party[place]?.HpController.OnReceivedDamage.AddListener(CheckRemainingHealth);
        party[place]?.HpController.OnDied.AddListener(CheckRemainingHealth);
    }

    private void OnToggle()
    {
        if (isShown)
            CheckRemainingHealth();
        else
            selectedPotionView.StopPulse();
    }

    /// <summary>
    /// Catches up on changes that Refresh skipped while the wheel was open; after an opening,
    /// isShown makes it do nothing.
    /// </summary>
    private void OnAnimationEnd() => Refresh();
}

/// <summary>One kind of potion, with its units summed over all stacks. Two are equal when they are of the same item.</summary>
public class CPotion(CPotionItem potionItem, int count)
{
    public CPotionItem PotionItem { get; } = potionItem;
    public int Count { get; } = count;

    /// <summary>Whether a view of the wheel holds it.</summary>
    public bool Shown { get; set; }

    public EItemId Id => PotionItem.Id;
    public Sprite? Image => PotionItem.Image;
    public float HealAmount => PotionItem.HealAmount;

    /// <summary>
    /// Count plays no part, so a rebuilt potion with 2 units still matches the chosen one that had
    /// 3; Refresh relies on this.
    /// </summary>
    public override bool Equals(object? obj) => obj is CPotion other && other.Id == Id;

    public override int GetHashCode() => (int)Id;

    /// <summary>The strongest first.</summary>
    public class PotionComparer : IComparer<CPotion>
    {
        public int Compare(CPotion? x, CPotion? y) => (int)(y!.HealAmount - x!.HealAmount);
    }
}
