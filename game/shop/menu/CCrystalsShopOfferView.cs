/*
 * Offers crystals for money, as a gift or for a video, and opens the offerwall. A gift entry swaps
 * its own offer in Refresh, and the purchase hooks set and clear isWaitingForServer, which blocks
 * a second claim until the reply. Both views count down with a tick each second that starts when
 * the shop opens and stops when it closes.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Sells crystals. One that costs no money shows the free crystals while they wait, and those for a video otherwise.</summary>
public class CCrystalsShopOfferView : CShopOfferView
{
    public Label crystalsAmountText = null!;
    public Image crystalIcon = null!;
    public CMgRewardedVideoButton rewardedVideoButton = null!;
    public Label remainingAdsText = null!;
    public SceneObject adsGo = null!;
    public SceneObject freeGo = null!;
    public Button freeButton = null!;
    public CImportantMenuMarker freeImportantMenuMarker = null!;

    private bool isWaitingForServer;

    public override bool UseBestOfferOrValue => false;

    private CCrystalsShopOffer Crystals => (CCrystalsShopOffer)Offer;
    private bool IsGift => Offer.PriceCurrency != ECurrencyId.RealMoney;

    public override void Init(CShopOffer? offer)
    {
        SetOffer(offer);
        rewardedVideoButton.Init(CMgRewardedVideo.EPlacement.ShopCrystals, IsVideoAvailable, Buy);
        freeButton.Clicked.AddOnce(ClaimForFree);
        freeImportantMenuMarker.Init(() => IsOnTop(CMenu.Id.Shop) && IsGift && Player.HasFreeCrystals);
        base.Init(offer);
        // A gift is claimed with freeButton or the video button instead.
        buyButton.SetActiveObject(!IsGift);
    }

    public override void Refresh()
    {
        // While a claim is under way the entry keeps the offer that was claimed, even if
        // HasFreeCrystals changes before the reply.
        if (IsGift && !isWaitingForServer)
        {
            var id = Player.HasFreeCrystals ? CShopOffersConfigBase.EId.SmallCrystalsFree : CShopOffersConfigBase.EId.SmallCrystalsAd;
            SetOffer(Root.ShopOfferManager.GetOffer(id));
            SetTexts(CTranslation.Instance);
        }
        base.Refresh();
        crystalsAmountText.Text = Grouped(Crystals.CrystalsAmount);
        crystalIcon.Sprite = Crystals.CrystalsIcon;
        // A gift shows exactly one of the two objects, a paid offer neither.
        adsGo.SetActive(IsGift && !Player.HasFreeCrystals);
        freeGo.SetActive(IsGift && Player.HasFreeCrystals);
        freeButton.Interactable = !isWaitingForServer;
        // With no videos left this becomes the countdown to the new day, once its end is known.
        remainingAdsText.Text = CEnergyForAdsView.AttemptsText(Player.RemainingCrystalAds);
        rewardedVideoButton.Refresh();
        freeImportantMenuMarker.Refresh();
    }

    public override void OnShopMenuOpenStart()
    {
        // A purchase that failed never answers.
        isWaitingForServer = false;
        base.OnShopMenuOpenStart();
        if (IsGift)
            EverySecond(SetTimer);
    }

    public override void OnShopMenuCloseEnd() => StopEverySecond(SetTimer);
    public bool IsVideoAvailable() => IsGift && Player.RemainingCrystalAds > 0 && !isWaitingForServer;

    public void ClaimForFree()
    {
        if (!isWaitingForServer)
            Buy();
    }

    /// <summary>The videos come back with the daily quests.</summary>
    public void SetTimer(float menuTimeSeconds, float deltaTimeSeconds)
    {
        if (Player.RemainingCrystalAds > 0)
            return;
        // Null, while the end of the day is unknown, compares as false. At -1 the video counts are
        // filled again, for energy as well as crystals.
        if (CEnergyForAdsView.SecondsToNewDay < 0)
            CEnergyForAdsView.StartNewDay();
        Refresh();
    }

    protected override void OnProcessPurchaseStart()
    {
        base.OnProcessPurchaseStart();
        // Stays false for a paid offer, which has no claim to block.
        isWaitingForServer = IsGift;
        freeButton.Interactable = false;
        FlyIcons(ECurrencyId.Crystals, crystalIcon.Transform, Crystals.CrystalsAmount);
    }

    protected override void OnProcessPurchaseSuccess()
    {
        // Cleared before the tab is refreshed, or Refresh would keep the old offer: after the free
        // crystals it must switch to the video one.
        isWaitingForServer = false;
        base.OnProcessPurchaseSuccess();
        Menus.GetShopMenu()?.ShopTabs.CrystalsTabContent.Refresh();
    }
}

/// <summary>Opens the offerwall, and counts down a promotion.</summary>
public class CCrystalsOfferWallShopOfferView : CShopOfferViewBase
{
    public Transform limitedTimeOfferParent = null!;
    public Label multiplierText = null!;
    public Label remainingTimeText = null!;

    /// <summary>
    /// Read once in Init; the countdown and its parent follow that value until the next Init.
    /// </summary>
    private bool isPromotionActive;

    private static CMgOfferwall Offerwall => Root.AdsController.Offerwall;

    public override void Init(CShopOffer? offer)
    {
        base.Init(offer);
        isPromotionActive = Offerwall.IsPromotionActive;
        limitedTimeOfferParent.SceneObject.SetActive(isPromotionActive);
        multiplierText.Text = $"{Offerwall.PromotionRewardMultiplierFrontend}x {Text("Currency.2.Name").ToUpperInvariant()}";
    }

    public override void Refresh()
    {
        if (Hits.AuthService.AccountMigrationExecutedInThisSession)
            SetActive(false);
    }

    public override void OnShopMenuOpenStart()
    {
        base.OnShopMenuOpenStart();
        // Set here because SetTimer returns early without a promotion and would leave the button
        // as it was.
        buyButton.Interactable = true;
        SetTimer(0, 0);
        EverySecond(SetTimer);
    }

    public override void OnShopMenuCloseEnd() => StopEverySecond(SetTimer);
    public override void Buy() => Offerwall.Show();

    public void SetTimer(float menuTimeSeconds, float deltaTimeSeconds)
    {
        if (!isPromotionActive)
            return;
        var seconds = (long)Offerwall.PromotionEndTimeSpan.TotalSeconds;
        // The cast cuts toward zero, so the button stays usable until a full second past the end:
        // -0.5 gives 0, -1 gives -1.
        buyButton.Interactable = seconds >= 0;
        remainingTimeText.Text = Countdown(seconds);
    }
}
