/*
 * Sells the bag's gear of the ticked rarities in one press and shows beforehand what it would
 * bring. Init wires the button and the boxes, and Refresh attaches the view to the selected hero's
 * bag and loads that hero's ticks. A changed tick and a changed bag both end in RefreshPrice,
 * which adds up the ticked rarities and passes the sum to the button. The ticks themselves live in
 * the hero's trader, and the boxes read and write them there.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Sells all of the bag's gear of the ticked rarities.</summary>
public class CSellAllView : Component
{
    public CSellAllButton sellAllButton = null!;
    public CSellAllCheckBox[] sellAllCheckBoxes = [];

    private readonly CEvent onCheckBoxClicked = new();
    private bool canRefreshPrice = true;
    private CInventory? watched;

    private IEnumerable<CRarity.EId> Ticked => sellAllCheckBoxes.Where(box => box.IsToggled).Select(box => box.RarityId);

    public void Init(CTab inventoryTab)
    {
        sellAllButton.OnClick.Add(SellAllSelected);
        onCheckBoxClicked.AddListener(RefreshPrice);
        sellAllButton.Init(inventoryTab);
        foreach (var box in sellAllCheckBoxes)
            box.Init(onCheckBoxClicked);
    }

    public void Refresh()
    {
        // Taken anew each time, as another hero may have been selected. No price call is needed
        // after the loop: each box raises the shared event as it loads its tick, and that
        // recalculates the price.
        Watch(Player.SelectedHero.Inventory);
        foreach (var box in sellAllCheckBoxes)
            box.Refresh();
    }

    public void RefreshPrice()
    {
        if (canRefreshPrice)
            sellAllButton.SetPrice(Ticked.Sum(Root.TraderManager.GetItemsSellPrice));
    }

    public void SellAllSelected()
    {
        // Items leave the bag one by one, and each removal would add up the whole price again. The
        // flag holds this back until the single RefreshPrice after the sale.
        canRefreshPrice = false;
        // The selling happens inside Sum, once for each ticked rarity, so Ticked must be run
        // through only once here. The icons fly after the items are sold.
        FlyIcons(ECurrencyId.Gold, sellAllButton.Transform, Ticked.Sum(Root.TraderManager.SellAllItems));
        canRefreshPrice = true;
        RefreshPrice();
        StartRoutine(GoOnWithTutorial());

        static IEnumerator GoOnWithTutorial()
        {
            yield return null;
            Player.Tutorial.ActivateTask(ETutorialTaskId.SellAllCloseTrader);
        }
    }

    protected override void OnDestroyed() => Watch(null);

    private void Watch(CInventory? inventory)
    {
        watched?.OnAddItemEvent -= OnItemAdded;
        watched?.OnRemoveItemEvent.RemoveListener(OnItemRemoved);
        watched = inventory;
        watched?.OnAddItemEvent += OnItemAdded;
        watched?.OnRemoveItemEvent.AddListener(OnItemRemoved);
    }

    private void OnItemAdded(CItem item, CField field, CInventoryBase.CItemMoveData? move) => RefreshPrice();
    private void OnItemRemoved(CItem item) => RefreshPrice();
}

/// <summary>Works while the bag's page is open and there is something to sell.</summary>
public class CSellAllButton : Component
{
    public Button sellAllButton = null!;
    public Label sellAllPrice = null!;

    private CTab inventoryTab = null!;
    private int sellPrice;

    public Listeners OnClick => sellAllButton.Clicked;

    public void Init(CTab inventoryTab)
    {
        this.inventoryTab = inventoryTab;
        inventoryTab.OnOpened.AddListener(ActivateSellAllButton);
        inventoryTab.OnClosed.AddListener(DeactivateSellAllButton);
    }

    public void SetPrice(int price)
    {
        // Kept so that ActivateSellAllButton can decide when the page opens, without adding up the
        // bag again.
        sellPrice = price;
        sellAllPrice.Text = Short(price);
        SetInteractable(price > 0 && inventoryTab.IsOpen);
    }

    public void SetInteractable(bool state) => sellAllButton.Interactable = state;
    public void ActivateSellAllButton() => SetInteractable(sellPrice > 0);
    public void DeactivateSellAllButton() => SetInteractable(false);
}

/// <summary>The choice is kept by the hero's trader, and so reaches the server with the next trade.</summary>
public class CSellAllCheckBox : Component
{
    public CRarity.EId rarityId;
    public Button button = null!;
    public Image checkIcon = null!;
    public Image glow = null!;

    private CEvent? onCheckBoxClicked;

    public bool IsToggled { get; private set; }
    public CRarity.EId RarityId => rarityId;

    /// <summary>
    /// Ids count from 1 and the flags from 0: id 1 uses index 0 and id 6 the last of six. An id of
    /// 0 would throw. Being a ref, an assignment writes straight into the trader's array.
    /// </summary>
    private ref bool Stored => ref Player.SelectedHero.Trader.SellAllStates[(int)rarityId - 1];

    public void Init(CEvent onCheckBoxClicked)
    {
        this.onCheckBoxClicked = onCheckBoxClicked;
        button.Clicked.AddOnce(Toggle);
    }

    public void Refresh() => SetToggled(Stored);
    public void Toggle() => SetToggled(!IsToggled);

    public void SetToggled(bool state)
    {
        // Everything is assigned before the event, because its listener reads IsToggled through
        // Ticked. When called from Refresh, it writes back the value that it has just read.
        checkIcon.Enabled = glow.Enabled = IsToggled = Stored = state;
        onCheckBoxClicked?.Invoke();
    }
}
