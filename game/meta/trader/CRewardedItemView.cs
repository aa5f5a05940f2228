/*
 * Lays a claim button over a stock item and hands the item over once an ad has been watched. Init
 * ties the view to one item and starts listening to the hero's bag, whose changes refresh the
 * button. A finished ad leads to OnClaimed, which buys the item through the trader manager for
 * nothing and then hides the view. Hiding or destroying the view ends the listening. The menu
 * class below works out the drop chances as whole percentages.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Covers the stock's first item, which is had for watching an ad.</summary>
public class CRewardedItemView : Component
{
    public Button backgroundButton = null!;
    public CMgRewardedVideoButton claimButton = null!;

    private CItem? item;
    private CInventory? watched;

    public static void ShowInfo() => Menus.OpenMenu(CMenu.Id.RewardedItemInfo);

    public void Init(CItem item)
    {
        this.item = item;
        backgroundButton.Clicked.AddOnce(ShowInfo);
        // Only an item that lies in a field outside the trader hides the view. An item without a
        // field passes this test.
        if (item.Field is { IsTraderField: false })
        {
            SetActive(false);
            return;
        }

        claimButton.Init(CMgRewardedVideo.EPlacement.TraderItem, IsVideoAvailable, OnClaimed);
        Watch(Player.SelectedHero.Inventory);
    }

    /// <summary>
    /// Hiding also lets go of the bag. Showing the view again does not bring the listening back;
    /// that takes another Init.
    /// </summary>
    public void SetActive(bool state)
    {
        SceneObject.SetActive(state);
        if (state)
            return;
        StopPulse(claimButton);
        Watch(null);
    }

    public void RefreshRewardedButton() => claimButton.Refresh();

    /// <summary>
    /// Serves the claim button as its test, and sets the pulse on the way, so asking has a visible
    /// effect.
    /// </summary>
    public bool IsVideoAvailable()
    {
        var hasRoom = !Player.SelectedHero.Inventory.IsFull;
        if (hasRoom)
            Pulse(claimButton);
        else
            StopPulse(claimButton);
        return hasRoom;
    }

    public void OnClaimed()
    {
        // A refusal, such as a full bag or a running refresh, leaves the view up and the claim
        // uncounted.
        if (item is not { } claimed || !Root.TraderManager.BuyItem(claimed, InventoryId.Inventory, true))
            return;
        // BuyItem has just marked the item as recently bought. Other purchases lose that mark when
        // the server settles the batch, but the rewarded item is not entered there, so it is
        // cleared here.
        claimed.IsRewarded = claimed.IsRecentlyBought = false;
        // GetRewardedItem uses this count as its index into the forced items, and it goes out with
        // the trade request, so it may rise only after a successful claim.
        Player.ClaimedRewardedItems++;
        var bag = Menus.GetTraderMenu()?.InventoryTabs.InventoryTabContent.PlayerInventoryView;
        if (bag?.GetItemView(claimed) is { FieldView: { } field } view)
        {
            view.upgradeIndicator.RefreshCanNotWear(claimed);
            view.rewardedItemView?.SetActive(false);
            bag.ScrollRect.Reveal(field.UiRect);
        }

        Root.UpgradeIndicatorController.RefreshIndicators(CMenu.Id.Trader);
        SetActive(false);
    }

    protected override void OnDestroyed() => Watch(null);

    /// <summary>The ad is offered only while the bag has room.</summary>
    private void Watch(CInventory? bag)
    {
        // The old bag is released before the new one is taken, so repeated calls do not leave two
        // subscriptions. With null it only releases.
        watched?.OnAddItemEvent -= OnItemAdded;
        watched?.OnRemoveItemEvent.RemoveListener(OnItemRemoved);
        watched = bag;
        watched?.OnAddItemEvent += OnItemAdded;
        watched?.OnRemoveItemEvent.AddListener(OnItemRemoved);
    }

    private void OnItemAdded(CItem added, CField field, CInventoryBase.CItemMoveData? move) => RefreshRewardedButton();
    private void OnItemRemoved(CItem removed) => RefreshRewardedButton();
}

/// <summary>The chance of each rarity for the item that an ad pays for.</summary>
public class CRewardedItemInfoMenu : CMenu
{
    public Label magicDropProbabilityText = null!;
    public Label rareDropProbabilityText = null!;
    public Label epicDropProbabilityText = null!;
    public Label legendaryDropProbabilityText = null!;
    public Label setDropProbabilityText = null!;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        SetDropProbabilities();
        return base.Init(pManager, pIsResourceMenu);
    }

    /// <summary>Each rarity takes its share of what the better ones have left, so the whole percentages add up to 100.</summary>
    public void SetDropProbabilities()
    {
        var rest = 100;
        Take(setDropProbabilityText, CRarity.EId.Set);
        Take(legendaryDropProbabilityText, CRarity.EId.Legendary);
        Take(epicDropProbabilityText, CRarity.EId.Epic);
        Take(rareDropProbabilityText, CRarity.EId.Rare);
        magicDropProbabilityText.Text = $"{rest}%";

        void Take(Label label, CRarity.EId rarity)
        {
            // The probability applies to what is left, so the order of the calls matters. With
            // 0.1, 0.2, 0.5 and 0.5 the labels get 10, 18, 36 and 18, and the remaining 18 goes to
            // magic.
            var percent = (int)MathF.Round(rest * CGameValuesConfig.Items.GetRarityConfig(rarity).RewardProbability);
            rest -= percent;
            label.Text = $"{percent}%";
        }
    }
}
