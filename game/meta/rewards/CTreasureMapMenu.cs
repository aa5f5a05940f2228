/*
 * Draws a trail of rewards and lets the player claim them one after another. Progress is the
 * single value Player.LastTreasureReward, from which each stop works out whether it is claimed,
 * next or locked. A claim grants the reward locally and sends a hit; the reply moves the progress
 * and raises the menu's shared event, which redraws the whole trail. The shop's button opens the
 * map and reads the same progress for its marker.
 */
using System.Globalization;
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>A trail of rewards that are claimed in order, some of them for a video.</summary>
public class CTreasureMapMenu : CMenu
{
    public CTreasureMapRewardView[] treasureMapRewardViews = [];

    public CEvent TreasureRefreshEvent { get; } = new();

    public CTreasureMapRewardView? FirstTreasureMapRewardView =>
        Array.Find(treasureMapRewardViews, view => view.RewardId == ETreasureReward.TreasureReward1);

    public override CMenuBase Init(CMenuManagerBase manager, bool isResourceMenu)
    {
        base.Init(manager, isResourceMenu);
        // The views share one event, so a claim on one stop also redraws the stop that it unlocks.
        foreach (var view in treasureMapRewardViews)
            view.Init(TreasureRefreshEvent);
        TreasureRefreshEvent.AddListener(Refresh);
        return this;
    }

    public void Refresh()
    {
        foreach (var view in treasureMapRewardViews)
            view.Refresh();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        Refresh();
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        Menus.GetShopMenu()?.RefreshTabs();
    }
}

/// <summary>One stop on the treasure map.</summary>
public class CTreasureMapRewardView : Component
{
    public ETreasureReward rewardId;
    public Image rewardIcon = null!;
    public Label countText = null!;
    public Label claimedText = null!;
    public CMgRewardedVideoButton adsClaimButton = null!;
    public Button? claimButton;
    public CImportantMenuMarker? importantMenuMarker;

    /// <summary>Shown over the claim button while an earlier reward is still to be taken.</summary>
    public SceneObject? lockedMark;

    private CEvent? refreshEvent;
    /// <summary>
    /// True from a claim until its reply. LastTreasureReward moves only with the reply, so without
    /// this flag a second press would find the stop still next and grant it again.
    /// </summary>
    private bool isWaitingForServer;
    /// <summary>
    /// The active button's own glow, read once in Init so that Refresh can restore it after a lock
    /// has set it to 0.
    /// </summary>
    private float hoverGlow;

    public ETreasureReward RewardId => rewardId;
    /// <summary>
    /// Stops are compared by enum value: with LastTreasureReward at 3, stops 1 to 3 are claimed, 4
    /// is next and 5 onward are locked.
    /// </summary>
    public bool Claimed => Player.LastTreasureReward >= rewardId;

    /// <summary>Neither taken nor next: its button is greyed under a lock, and pressing it says to claim the earlier one first.</summary>
    public bool Locked => !Claimed && !IsNext;
    /// <summary>
    /// A reward for a video uses the ads button, and so does a view that has no claim button.
    /// </summary>
    public Button ActiveButton => Reward.FromAds || claimButton == null ? adsClaimButton : claimButton;

    private CTreasureMapReward Reward => CGameValuesConfig.Rewards.TreasureRewards[rewardId];
    private bool IsNext => Player.LastTreasureReward + 1 == rewardId;
    private bool IsItem => Reward.TreasureType == CTreasureMapReward.ETreasureType.Item;

    /// <summary>None for an item and for a bundle.</summary>
    private ECurrencyId SingleCurrency => Reward.TreasureType == CTreasureMapReward.ETreasureType.Currency ? (ECurrencyId)Reward.Id : default;

    public void Init(CEvent refreshEvent)
    {
        this.refreshEvent = refreshEvent;
        importantMenuMarker?.Init(() => rewardId == ETreasureReward.TreasureReward1 && !Claimed);
        // Both buttons start hidden, and Refresh shows only the active one, so the unused button
        // stays hidden.
        adsClaimButton.SetActiveObject(false);
        claimButton.SetActiveObject(false);
        adsClaimButton.Init(CMgRewardedVideo.EPlacement.TreasureMap, () => !isWaitingForServer, ClaimReward, canStart: CanStart);
        claimButton?.Clicked.AddOnce(ClaimReward);
        // ActiveButton reads the config by rewardId, so the id must be set before Init.
        hoverGlow = ActiveButton.HoverGlow;
    }

    public void Refresh()
    {
        // A bundle matches neither case and keeps the icon that it already has.
        if (IsItem)
            rewardIcon.Sprite = Root.ItemManager.GetConfig((EItemId)Reward.Id).Image;
        else if (SingleCurrency != ECurrencyId.None)
            rewardIcon.Sprite = Currency(SingleCurrency).IconL;
        // Gold, scaled by the best hero's level, is written as a plain number: "1800".
        countText.Text = SingleCurrency == ECurrencyId.Gold
            ? Scaled(SingleCurrency, Reward.Count).ToString(CultureInfo.InvariantCulture)
            : Grouped(Reward.Count);
        rewardIcon.Alpha = Claimed ? 0.5f : 1;
        ActiveButton.SetActiveObject(!Claimed);
        claimedText.SetActiveObject(Claimed);
        foreach (var graphic in ActiveButton.GetAllInChildren<Graphic>(includeInactive: true))
            graphic.Grey = Locked;

        // The glow would bring the button's colour back through the grey.
        ActiveButton.HoverGlow = Locked ? 0 : hoverGlow;
        lockedMark?.SetActive(Locked);
        if (IsNext)
            Pulse(ActiveButton);
        else
            StopPulse(ActiveButton);
        importantMenuMarker?.Refresh();
    }

    /// <summary>When not, a tooltip says why.</summary>
    public bool CanStart()
    {
        if (!IsNext)
        {
            if (ActiveButton.Get<UiRect>() is { } pressed)
                Tooltips.RewardTooltips.ClaimPrevious(pressed);
            else
                Tooltips.RewardTooltips.ClaimPrevious();
            return false;
        }
        // An item needs inventory room and a single key currency needs key room. Other currencies
        // and bundles ask with zeros.
        return IsItem ? HasRoomForItem() : HasRoomFor(
            SingleCurrency == ECurrencyId.NormalKeys ? 1 : 0, SingleCurrency == ECurrencyId.EpicKeys ? 1 : 0, 0);
    }

    public void ClaimReward()
    {
        // The plain button calls this directly, so the order of the trail and the room are checked
        // here as well as in the ads button.
        if (isWaitingForServer || !CanStart())
            return;
        // Raised before the hit, because OnClaimed lowers it.
        isWaitingForServer = true;
        CItem? item = null;
        if (IsItem)
        {
            var items = Root.ItemManager;
            // Made before the hit, since the same item is sent to the server and then put in the
            // inventory.
            item = items.GenerateItem(items.GetConfig((EItemId)Reward.Id), 1, 1, true, EGeneratePlace.TreasureMapReward);
            (item as CStackableItem)?.Count = Reward.Count;
        }
        Hits.ClaimTreasureMapReward(rewardId, item, OnClaimed);
        // The grant does not wait for the reply. Exactly one branch runs: item, single currency or
        // bundle.
        if (item != null)
            Root.ItemManager.TryAddItem(item, Player.SelectedHero, Reward.Count, InventoryId.Inventory, null);
        else if (SingleCurrency != ECurrencyId.None)
            Gain(SingleCurrency, Scaled(SingleCurrency, Reward.Count), ECurrencyChangedSource.TreasureMap);
        else
        {
            foreach (var (currency, count) in Reward.CurrencyRewards)
                Gain(currency, Scaled(currency, count), ECurrencyChangedSource.TreasureMap);
        }
    }

    /// <summary>
    /// Used for both the label and the grant, so they agree: 100 gold with a highest hero level of
    /// 18 gives 1800.
    /// </summary>
    private static int Scaled(ECurrencyId currency, int count) => currency == ECurrencyId.Gold ? count * Player.GetHighestHeroLevel() : count;

    private void OnClaimed(CTreasureMapRewardResponse reply)
    {
        Analytics.ClaimTreasureReward((int)rewardId);
        // Progress and the waiting flag are updated even if the view is gone by now; only the
        // flying icons and the redraw need it.
        Player.LastTreasureReward = reply.TreasureReward;
        isWaitingForServer = false;
        if (!this.Exists())
            return;
        FlyIcons(SingleCurrency, rewardIcon.Transform, Reward.Count);
        refreshEvent?.Invoke();
    }
}

/// <summary>The button in the shop that opens the treasure map. It draws attention until the first reward is taken.</summary>
public class CTreasureMapView : Component
{
    public Button button = null!;
    public CImportantMenuMarker importantMenuMarker = null!;

    public bool IsMarkerActive() => MenuScene != null && Player.LastTreasureReward == ETreasureReward.None;

    public void Init()
    {
        // The map belongs to the menu scene; the shop also opens in missions.
        SceneObject.SetActive(MenuScene != null);
        button.Clicked.AddOnce(Show);
        importantMenuMarker.Init(IsMarkerActive);
    }

    public void Refresh()
    {
        importantMenuMarker.Refresh();
        // The pulse started here runs until Show stops it.
        if (IsMarkerActive())
            Pulse(button);
    }

    public void Show()
    {
        StopPulse(button);
        // The current menu stays open beneath the map.
        Menus.OpenMenu(CMenu.Id.TreasureMap, closeCurrent: false);
    }
}
