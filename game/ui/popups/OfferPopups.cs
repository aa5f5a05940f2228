/*
 * Popups about the offer wall, crystal rewards and subscriptions, all opened under the level,
 * interval and HasSomethingToShow checks of their shared base. The reward popups send a claim when
 * the button is pressed, take over the new crystal total, then show the next reward or close. The
 * subscription popups start a purchase and watch each frame for the subscription to become active,
 * which closes them. Subclasses supply the condition, the texts and the request, while the two
 * abstract classes here keep the order of steps.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Invites the player to the offer wall. There is one for ordinary days and one for each promotion.</summary>
public class CCrystalsOfferWallPopup : CAnimatedRestrictedPopup
{
    /// <summary>
    /// None marks the popup for ordinary days.
    /// </summary>
    public CMgOfferwall.EPromotionId promotionId;
    public Transform limitedTimeOfferParent = null!;
    public Label multiplierText = null!;
    public Label remainingTimeText = null!;

    /// <summary>
    /// The same key for every promotion's popup, so showing one also starts the waiting interval of
    /// the others.
    /// </summary>
    protected override string LAST_TIME_SHOWN_KEY => "CrystalOfferWallShowTime";
    /// <summary>
    /// Without an active promotion, only the popup set to None matches; with one, only the popup
    /// that carries its id.
    /// </summary>
    protected override bool HasSomethingToShow =>
        Wall.IsAvailable && (Wall.IsPromotionActive ? Wall.PromotionId : CMgOfferwall.EPromotionId.None) == promotionId;

    private static CMgOfferwall Wall => Root.AdsController.Offerwall;

    protected override void OnButtonClick()
    {
        // The base closes this popup first, and then the wall is shown.
        base.OnButtonClick();
        Wall.Show();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        limitedTimeOfferParent.SceneObject.SetActive(Wall.IsPromotionActive);
        if (!Wall.IsPromotionActive)
            return;
        multiplierText.Text = FormattableString.Invariant($"{Wall.PromotionRewardMultiplierFrontend}x {Text("Currency.2.Name").ToUpperInvariant()}");
        // Fills the text at once instead of leaving it to the first tick. The zeros only satisfy
        // the signature, as the method reads the remaining time from the wall.
        ShowRemainingTime(0, 0);
        EverySecond(ShowRemainingTime);
    }

    protected override void MenuCloseEnd()
    {
        StopEverySecond(ShowRemainingTime);
        base.MenuCloseEnd();
    }

    private void ShowRemainingTime(float time, float delta) =>
        remainingTimeText.Text = Countdown((long)Wall.PromotionEndTimeSpan.TotalSeconds);
}

/// <summary>A popup whose button claims crystals from the server, one request at a time.</summary>
public abstract class CCrystalsRewardPopup : CAnimatedRestrictedPopup
{
    public Image crystalImage = null!;

    /// <summary>
    /// True from the press until the answer arrives; SetWaiting keeps the button's Interactable as
    /// its opposite.
    /// </summary>
    private bool waitToResponse;

    protected override bool LocksMenus => true;

    /// <summary>Sends the claim, and answers with the player's new total.</summary>
    protected abstract void Claim(Action<int> onClaimed, Action<EErrorState> onError);

    /// <summary>
    /// Leaves out the base call, which would close the popup before the answer is in.
    /// </summary>
    protected override void OnButtonClick()
    {
        if (waitToResponse)
            return;
        SetWaiting(true);
        Claim(OnClaimed, _ => SetWaiting(false));
    }

    private void OnClaimed(int crystals)
    {
        // The server sends a total, so the gain is the difference: going from 120 to 170 makes
        // icons fly for 50.
        var before = Player.Crystals;
        TakeServerCrystals(crystals);
        var gained = Player.Crystals - before;
        // The popup may be gone by the time the answer comes. The total is taken over before this
        // check, so the crystals count either way, and only the visible part is skipped.
        if (!this.Exists())
            return;
        FlyIcons(ECurrencyId.Crystals, crystalImage.Transform, gained);
        SetWaiting(false);
        // Claim must have dropped the claimed reward before calling back, or the same one would be
        // shown again here.
        if (HasSomethingToShow)
            ShowReward();
        else
            CloseMenu();
    }

    /// <summary>
    /// Called before opening and again after a claim when another reward is left.
    /// </summary>
    protected abstract void ShowReward();

    protected override void MenuOpenStart()
    {
        ShowReward();
        base.MenuOpenStart();
    }

    private void SetWaiting(bool state) => (waitToResponse, button.Interactable) = (state, !state);
}

/// <summary>Hands out what the player has earned on the offer wall, one reward with each press.</summary>
public class CFreeCrystalsOfferWallPopup : CCrystalsRewardPopup
{
    public Label countRewardCrystals = null!;

    protected override string LAST_TIME_SHOWN_KEY => "FreeCrystalOfferWallShowTime";
    protected override bool HasSomethingToShow => Rewards.Count > 0;

    private static Dictionary<string, long> Rewards => Player.OfferWallReward.CrystalsRewards;

    /// <summary>
    /// Needs at least one reward, which HasSomethingToShow checks before opening and after each
    /// claim. Claim also takes the first entry, so the amount on display belongs to the reward it
    /// sends.
    /// </summary>
    protected override void ShowReward() => countRewardCrystals.Text = Grouped(Rewards.First().Value);

    protected override void Claim(Action<int> onClaimed, Action<EErrorState> onError)
    {
        if (Rewards.Keys.FirstOrDefault() is not { } eventId)
            return;
        Hits.ClaimOfferwallReward(eventId, response =>
        {
            // Removed only on success, so after an error the reward stays and can be claimed with
            // another press.
            Rewards.Remove(eventId);
            onClaimed(response.Crystals);
        }, onError);
    }
}

/// <summary>Hands out the daily crystals of the unlimited-energy subscription.</summary>
public class CUnlimitedEnergyRewardPopup : CCrystalsRewardPopup
{
    public Label renewalText = null!;
    public Label activatedText = null!;
    public Label crystalCount = null!;

    protected override string LAST_TIME_SHOWN_KEY => "UnlimitedEnergyReward";
    protected override bool HasSomethingToShow => Player.UnlimitedEnergy.IsRewardAvailable;

    protected override void ShowReward()
    {
        crystalCount.Text = Grouped(CRewardsConfigBase.UNLIMITED_ENERGY_CRYSTALS_REWARD_COUNT);
        CSubscriptionOfferView.ShowTime(Player.UnlimitedEnergy, activatedText, renewalText);
    }

    protected override void Claim(Action<int> onClaimed, Action<EErrorState> onError) => Hits.ClaimUnlimitedEnergyReward(response =>
    {
        // Clearing the flag makes HasSomethingToShow false, so OnClaimed closes the popup after
        // this single claim.
        Player.UnlimitedEnergy.IsRewardAvailable = false;
        onClaimed(response.Crystals);
    }, onError);
}

/// <summary>Offers a subscription's free trial. The main button buys; the popup goes by its close button, or once it has sold.</summary>
public abstract class CSubscriptionPopup : CAnimatedRestrictedPopup
{
    public Label activatedButtonText = null!;
    public Label descriptionText = null!;

    protected override bool LocksMenus => true;
    /// <summary>
    /// Also ensures there is an offer, which MenuOpenStart relies on when it reads the price.
    /// </summary>
    protected override bool HasSomethingToShow => !Subscription.IsActive && Offer != null;
    protected abstract CSubscription Subscription { get; }
    protected abstract CShopOffer? Offer { get; }
    protected abstract string BuyTextKey { get; }

    public void Buy()
    {
        if (!Subscription.IsActive)
            Offer?.Purchase();
    }

    /// <summary>
    /// Does not call the base, so the popup stays open during the purchase.
    /// </summary>
    protected override void OnButtonClick() => Buy();

    protected override void MenuOpenStart()
    {
        activatedButtonText.Text = Text(BuyTextKey, "3", Offer!.LocalizedPriceString, "1");
        descriptionText.Text = Text("Menu.HeroStatus.Popup.CancelDescription." + (CPlatform.IsIosPlatform ? "iOS" : "GooglePlay"));
        base.MenuOpenStart();
    }

    protected override void OnFrame()
    {
        // The purchase reports nothing back here, so the subscription itself is polled. Closing
        // waits until the popup is fully open and the menu layer takes requests; until then the
        // check repeats on the next frame.
        if (MenuState == EMenuState.Opened && Subscription.IsActive && Menus.CanRunProcess())
            CloseMenu();
    }
}

/// <summary>
/// Sells the silver hero status and closes once the player's hero status is active.
/// </summary>
public class CHeroStatusPopup : CSubscriptionPopup
{
    protected override string LAST_TIME_SHOWN_KEY => "HeroStatusPopup";
    protected override CSubscription Subscription => Player.HeroStatus;
    protected override CShopOffer? Offer => Root.ShopOfferManager.GetOffer(CShopOffersConfigBase.EId.SilverHeroStatus);
    protected override string BuyTextKey => "Menu.Shop.HeroStatus.BuyButton.FreeTrial";
}

/// <summary>
/// Sells unlimited energy and shows the same crystal amount that CUnlimitedEnergyRewardPopup
/// displays for its daily reward.
/// </summary>
public class CUnlimitedEnergyPopup : CSubscriptionPopup
{
    public Label crystalCount = null!;

    protected override string LAST_TIME_SHOWN_KEY => "UnlimitedEnergyPopup";
    protected override CSubscription Subscription => Player.UnlimitedEnergy;
    protected override CShopOffer? Offer => Root.ShopOfferManager.GetOffer(CShopOffersConfigBase.EId.UnlimitedEnergy);
    protected override string BuyTextKey => "Menu.Shop.UnlimitedEnergy.BuyButton.FreeTrial";

    protected override void MenuOpenStart()
    {
        crystalCount.Text = Grouped(CRewardsConfigBase.UNLIMITED_ENERGY_CRYSTALS_REWARD_COUNT);
        base.MenuOpenStart();
    }
}
