/*
 * Runs two offers that interrupt a mission: a magic chest to open and a pack of crystals to buy.
 * Their shared base pauses the game and limits input when a menu starts to open, and undoes both
 * when it starts to close. For the chest, BeforeOpenMenu supplies the chest, and payment and video
 * both end in GiveReward, which closes the menu and drops the loot. The shop only starts a
 * purchase and lets the offer's events do the rest.
 */
using static DizuzezoLegend.HudServices;

namespace DizuzezoLegend;

/// <summary>An offer over the level: while it is open the mission stands still and only the pointer works.</summary>
public abstract class CInGameOfferMenu : CMenu
{
    public override bool enableMainCamera => true;

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        Game.TimeController.Paused = true;
        Game.PlayerController.Target = null;
        Root.InputController.DisableAllActionsExcept(Root.InputController.UI.Click);
    }

    /// <summary>
    /// Undoes the pause and the input lock; the cleared target is not put back.
    /// </summary>
    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        Game.TimeController.Paused = false;
        Root.InputController.EnableAllActions();
    }
}

/// <summary>Shows what a magic chest holds, and opens it for crystals or a video.</summary>
public class CInGameMagicalChestMenu : CInGameOfferMenu
{
    private const int Price = 10;

    public Button crystalButton = null!;
    public CMgRewardedVideoButton rewardedVideoButton = null!;
    public Image itemImage = null!;
    public Image itemRarityBackground = null!;
    public Image socketImage = null!;
    public Label titleText = null!;
    public Label goldCountText = null!;
    public Label crystalsCountText = null!;
    public Label socketCountText = null!;

    private CDropController dropController = null!;
    /// <summary>
    /// The chest whose reward is still due. BeforeOpenMenu sets it, GiveReward clears it, and
    /// UnlockButtons enables the buttons only while it is set.
    /// </summary>
    private CInteractMagicChestTrigger? currentInteractMagicChestTrigger;

    public void InitMenu(CDropController dropController)
    {
        this.dropController = dropController;
        titleText.Text = Text("Menu.InGameRewardChest.Title");
        rewardedVideoButton.Init(CMgRewardedVideo.EPlacement.InGameMagicalChest, () => true, GiveReward, LockButtons, UnlockButtons, UnlockButtons);
        crystalButton.Clicked.AddOnce(PayCrystals);
        crystalsCountText.Text = CNumbers.Get(Price);
        Refresh();
    }

    /// <summary>
    /// Must run before the menu opens, because MenuOpenStart enables the buttons only if a chest is
    /// set.
    /// </summary>
    public void BeforeOpenMenu(CInteractMagicChestTrigger trigger)
    {
        currentInteractMagicChestTrigger = trigger;
        var item = trigger.ItemReward;
        itemImage.Sprite = item.Image;
        itemRarityBackground.Sprite = item.Rarity.ItemViewBackground;
        // An item that can't be equipped counts as having no sockets, which hides the image and
        // empties the count.
        int sockets = (item as CEquippableItem)?.Sockets.Count ?? 0;
        socketImage.SetActiveObject(sockets > 0);
        socketCountText.Text = sockets > 0 ? CNumbers.Get(sockets) : "";
        goldCountText.Text = Short(trigger.GoldRewardCount);
        Refresh();
    }

    /// <summary>
    /// Exactly 10 crystals are enough and show white; 9 show red.
    /// </summary>
    public void Refresh() => crystalsCountText.Color = Root.Player.Crystals >= Price ? Color.White : Color.Red;

    /// <summary>The server settles the payment with the mission's end.</summary>
    public void PayCrystals()
    {
        var player = Root.Player;
        if (player.Crystals < Price)
        {
            Root.TooltipManager.CurrencyTooltips.NotEnoughCrystals();
            return;
        }
        // Locked before the charge, so that another click can't pay a second time.
        LockButtons();
        Game.MissionController.IncreaseCountPayedMagicalChestForCrystals();
        player.Crystals -= Price;
        // The balance is reported after the charge: 25 crystals are sent as 15, with a change of
        // -10.
        CDizuzezoLegend.Analytics.CurrencyChanged(ECurrencyId.Crystals, player.Crystals, -Price, ECurrencyChangedSource.InGameChest);
        GiveReward();
    }

    public void GiveReward()
    {
        if (currentInteractMagicChestTrigger is not { ItemReward: var item, Transform.Position: var position } chest)
            return;
        // Cleared before the menu closes, so that a second call gives nothing and UnlockButtons
        // can't enable the buttons for a spent chest.
        currentInteractMagicChestTrigger = null;
        CloseMenu();
        chest.Success(Game.PlayerController.Agent!);
        dropController.TryDropGold(chest.GoldRewardCount, position);
        // The item is dropped at the chest first, and the callback then tries to pick it up for
        // the hero.
        dropController.DropItem(item, position, _ => dropController.TryPickUpItem(item, null));
    }

    public void LockButtons() => crystalButton.Interactable = rewardedVideoButton.Interactable = false;

    public void UnlockButtons() => crystalButton.Interactable = rewardedVideoButton.Interactable = currentInteractMagicChestTrigger is not null;

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        UnlockButtons();

        // A pulse ends with a hidden button, so each opening starts its own.
        rewardedVideoButton.Transform.DoInfinitePulse(Vector3.Zero, 0.5f, true);
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        LockButtons();
    }
}

/// <summary>Sells one pack of crystals to a player who lacks them for a revive.</summary>
public class CGameCrystalsShop : CInGameOfferMenu
{
    public Button buyButton = null!;
    public Label crystalValueText = null!;
    public Label priceText = null!;

    /// <summary>
    /// Null if the offer is missing or of another type; Buy then shows a tooltip instead of
    /// purchasing.
    /// </summary>
    private CCrystalsShopOffer? shopOffer;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        shopOffer = Root.ShopOfferManager.GetOffer(CShopOffersConfigBase.EId.PileOfCrystals) as CCrystalsShopOffer;
        crystalValueText.Text = shopOffer?.CrystalsAmount.ToString();
        priceText.Text = shopOffer?.LocalizedPriceString;
        buyButton.Clicked.AddOnce(Buy);
        return base.Init(pManager, pIsResourceMenu);
    }

    /// <summary>
    /// Only starts the purchase; the offer's events then disable the button and, on success, close
    /// the menu.
    /// </summary>
    public void Buy()
    {
        if (Root.ShopOfferManager.InitFailed || shopOffer is null)
            Root.TooltipManager.GeneralTooltips.ShopInitFailed();
        else
            shopOffer.Purchase();
    }

    public void OnProcessPurchaseStart() => buyButton.Interactable = false;

    public void OnProcessPurchaseSuccess() => CloseMenu();

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        buyButton.Interactable = true;
        // Listens only from opening to closing, so that a purchase of the same offer made
        // elsewhere doesn't touch this menu.
        shopOffer?.ProcessPurchaseStartEvent.AddListener(OnProcessPurchaseStart);
        shopOffer?.ProcessPurchaseSuccessEvent.AddListener(OnProcessPurchaseSuccess);
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        ReleaseOffer();
    }

    /// <summary>
    /// Covers a menu destroyed while still open, which the offer would otherwise go on calling.
    /// </summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ReleaseOffer();
    }

    private void ReleaseOffer()
    {
        shopOffer?.ProcessPurchaseStartEvent.RemoveListener(OnProcessPurchaseStart);
        shopOffer?.ProcessPurchaseSuccessEvent.RemoveListener(OnProcessPurchaseSuccess);
    }
}
