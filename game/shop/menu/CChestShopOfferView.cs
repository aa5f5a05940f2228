/*
 * Shows a chest in the shop and opens it by one of four ways of paying. Init wires the buttons,
 * and Refresh stores what is ready and when the next chest comes. A click goes through a Claim
 * method, which notes the payment and calls Buy; Buy sends the request, and OnOpened hands the
 * reply to the chests menu. While a request is out, isOpening holds back further purchases. A tick
 * each second renews the countdown and asks for new offers once the time has passed.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>A chest, opened for free, for a video, with a key or for crystals.</summary>
public class CChestShopOfferView : CShopOfferView
{
    public Button infoButton = null!;
    public Image offerTimeLeftImage = null!;
    public Label offerTimeLeftText = null!;
    public Image offerChestImage = null!;
    public Image countPricePanel = null!;
    public Image countPriceImage = null!;
    public Label countPriceText = null!;
    public Button freeButton = null!;
    public CMgRewardedVideoButton adButton = null!;
    public Button currencyButton = null!;
    public CImportantMenuMarker importantMenuMarker = null!;

    private SExpiryPoll poll;
    private bool hasFreeChest;
    private bool hasAdsChest;
    private bool isOpening;
    /// <summary>
    /// Written by Claim even when Buy then turns the click away, so it may differ from the payment
    /// of the request that is under way.
    /// </summary>
    private ECurrencyId currentChestPaymentType;
    private ECurrencyId nextAvailableOfferPaymentType;
    private DateTime nextAvailableTime;

    public bool IsFreeButtonActive => hasFreeChest;

    private CChestShopOffer Chest => (CChestShopOffer)Offer;
    private int Price => CGameValuesConfig.ChestOffers[Chest.ChestId].HardCurrencyPrice;
    private ECurrencyId Key => Chest.ChestId == EChestId.Epic ? ECurrencyId.EpicKeys : ECurrencyId.NormalKeys;
    /// <summary>
    /// Floor makes a time just passed negative: 0.5 seconds late gives -1, where a plain cast would
    /// give 0 and SetTimer would wait longer.
    /// </summary>
    private long SecondsToNextAvailable => (long)Math.Floor((nextAvailableTime - Hits.ServerTime.UtcTime).TotalSeconds);

    public void Init(CShopOffer offer, bool hasFreeChest, bool hasAdsChest, ECurrencyId nextAvailablePaymentType, DateTime expirationTime)
    {
        // Comes first because Chest, read on the next line, casts Offer.
        SetOffer(offer);
        var placement = Chest.ChestId == EChestId.Epic ? CMgRewardedVideo.EPlacement.ShopChestEpic : CMgRewardedVideo.EPlacement.ShopChestNormal;
        adButton.Init(placement, () => !isOpening, ClaimForAd);
        importantMenuMarker.Init(() => IsOnTop(CMenu.Id.Shop) && IsFreeButtonActive);
        Init(offer);

        // Each button says how it pays before it buys.
        currencyButton.Clicked.Remove(Buy);
        freeButton.Clicked.AddOnce(ClaimForFree);
        currencyButton.Clicked.AddOnce(ClaimForCurrency);
        infoButton.Clicked.AddOnce(OpenInfoMenu);
        Refresh(hasFreeChest, hasAdsChest, nextAvailablePaymentType, expirationTime);
    }

    public void Refresh(bool hasFreeChest, bool hasAdsChest, ECurrencyId nextAvailablePaymentType, DateTime expirationTime)
    {
        this.hasFreeChest = hasFreeChest;
        // A free chest hides the video: with both true, the field becomes false and the free
        // button stands alone.
        this.hasAdsChest = hasAdsChest && !hasFreeChest;
        nextAvailableTime = expirationTime;
        nextAvailableOfferPaymentType = hasFreeChest || hasAdsChest ? ECurrencyId.None : nextAvailablePaymentType;
        // A passed time leaves the poll as it is, so the refreshes that SetTimer asks for do not
        // restart it when they bring no later time.
        if (SecondsToNextAvailable > 0)
            poll.Reset();
        Refresh();
    }

    public override void Refresh()
    {
        // The tutorial points at it.
        buyButton = hasFreeChest ? freeButton : currencyButton;
        base.Refresh();
        var keys = Held(Key);
        offerChestImage.Sprite = Chest.Chest.OfferSpriteChest;
        freeButton.SetActiveObject(hasFreeChest);
        adButton.SetActiveObject(hasAdsChest);
        currencyButton.SetActiveObject(!hasFreeChest);
        adButton.Refresh();
        countPricePanel.SetActiveObject(!hasFreeChest && keys > 0);
        countPriceImage.Sprite = Chest.Chest.PriceSprite;
        countPriceText.Text = $"You have {keys}/{CRewardsConfigBase.MAX_KEYS}";

        var price = currencyButton.Get<CChestButtonWithPriceType>()!;
        // Must make the same choice as ClaimForCurrency: with 3 keys the button shows a key and 1,
        // with none it shows crystals and Price.
        price.PriceImage.Sprite = keys > 0 ? Chest.Chest.PriceSprite : Currency(ECurrencyId.Crystals).IconM;
        price.ValueText.Text = keys > 0 ? "1" : $"{Price}";
        offerTimeLeftImage.SetActiveObject(nextAvailableOfferPaymentType != ECurrencyId.None);
        ShowTime();
        importantMenuMarker.Refresh();
        // Pulses and the tick are ended by OnShopMenuCloseEnd, so a refresh of a closed shop must
        // not start them.
        if (!Menus.IsOpenedMenu(CMenu.Id.Shop))
            return;
        Pulse(freeButton);
        Pulse(adButton);
        EverySecond(OnSlowMenuUpdate);
    }

    public override void OnShopMenuOpenStart()
    {
        Menus.GetShopMenu()?.RaycastStart();
        EverySecond(OnSlowMenuUpdate);
        base.OnShopMenuOpenStart();
    }

    public override void OnShopMenuCloseEnd()
    {
        StopPulse(freeButton);
        StopPulse(adButton);
        StopEverySecond(OnSlowMenuUpdate);
    }

    public void ClaimForFree() => Claim(ECurrencyId.Free);
    public void ClaimForAd() => Claim(ECurrencyId.RewardedAd);
    public void ClaimForCurrency() => Claim(Held(Key) > 0 ? Key : ECurrencyId.Crystals);

    public void OpenInfoMenu()
    {
        Menus.GetChestInfoOresMenu()?.ShowChestOresChances(Chest.ChestId);
        Menus.OpenMenu(CMenu.Id.ChestOresChanceInfo, closeCurrent: false);
    }

    /// <summary>
    /// Relies on Claim having set the payment. TryPayCrystals stands last in the check, so a click
    /// refused for an opening chest does not reach it, and keys, videos and free chests skip it.
    /// </summary>
    public override void Buy()
    {
        // The reply needs the payment of this request, and a later click can change the field
        // before it comes.
        var payment = currentChestPaymentType;

        // The shop is back as soon as the last chest's menu begins to close. A chest bought before that menu has gone could not
        // open it, and its reveal, which gives the back action back, would never come.
        var showing = Menus.GetChestsMenu() is { MenuState: not EMenuState.Closed };
        if (isOpening || showing || (payment == ECurrencyId.Crystals && !TryPayCrystals(Price)))
            return;
        // Set before the request, so that a failure reported at once is not overwritten by a late
        // true.
        SetOpening(true);
        Menus.GetChestsMenu()?.Refresh();
        Hits.OpenChestRequest(Chest.ChestId, payment, Player.SelectedHero.Id, reply => OnOpened(reply, payment), _ => SetOpening(false),
            payment == ECurrencyId.Crystals ? Price : 0);
        Menus.GetShopMenu()?.RefreshTabs();
    }

    public void SetTimer()
    {
        // At 0 seconds nothing is asked yet; from -1 on, a tick that the poll lets through
        // refreshes the special tab.
        if (nextAvailableOfferPaymentType != ECurrencyId.None && SecondsToNextAvailable < 0 && poll.Tick())
            Menus.GetShopMenu()?.ShopTabs.SpecialTabContent.Refresh();
        ShowTime();
    }

    private void OnSlowMenuUpdate(float menuTimeSeconds, float deltaTimeSeconds) => SetTimer();

    private void ShowTime()
    {
        if (nextAvailableOfferPaymentType != ECurrencyId.None)
            offerTimeLeftText.Text =
                $"{Text($"Menu.SpecialChest.NextAvailable.{(int)nextAvailableOfferPaymentType}")} {Countdown(SecondsToNextAvailable)}";
    }

    private void Claim(ECurrencyId payment)
    {
        currentChestPaymentType = payment;
        Buy();
    }

    /// <summary>After a success the chest's own menu undoes this.</summary>
    private void SetOpening(bool state)
    {
        isOpening = state;
        Menus.EnableEscape = !state;
        MenuStage.SetChestOnShow(state);
        if (state)
            Menus.GetShopMenu()?.RaycastStop();
        else
            Menus.GetShopMenu()?.RaycastStart();
    }

    private void OnOpened(COpenChestResponse reply, ECurrencyId payment)
    {
        // Clears just the flag; escape and raycasts stay off for the chests menu to give back.
        isOpening = false;
        if (CDizuzezoLegend.IsNull)
            return;
        Menus.GetChestsMenu()?.ProcessOpenChestResponse(
            Chest.ChestId, reply.DropOreRarityId, reply.SpecialResourcesTransportData, reply.ExceedMaxOreValue);
        Player.Quests.SetQuests(reply.ActiveQuestTransportData);
        // Free and video chests cost no currency, so nothing is reported; a key counts as -1,
        // crystals as -Price.
        if (payment is not (ECurrencyId.Free or ECurrencyId.RewardedAd))
            Report(payment, payment == ECurrencyId.Crystals ? -Price : -1, ECurrencyChangedSource.OpenChest);
        Menus.OpenMenu(CMenu.Id.Chests, closeCurrent: false);
    }
}

/// <summary>The price on a chest's button: a key, or crystals.</summary>
public class CChestButtonWithPriceType : Component
{
    public Image PriceImage = null!;
    public Label ValueText = null!;
}

/// <summary>How likely each ore is in a chest.</summary>
public class CChestInfoOresMenu : CMenu
{
    public Label normalOreValue = null!;
    public Label magicOreValue = null!;
    public Label rareOreValue = null!;
    public Label epicOreValue = null!;
    public Label legendaryOreValue = null!;
    public Label setOreValue = null!;

    /// <summary>
    /// Goes from the rarest ore down, so the order of calls matters. With chances 0.01, 0.05, 0.1,
    /// 0.2 and 0.5 the labels read 1, 5, 9, 17 and 34 percent, and normal ore gets the last 34.
    /// </summary>
    public void ShowChestOresChances(EChestId chestId)
    {
        // Each chance of the rules applies to what the rarer ores leave.
        var chances = CGameValuesConfig.ChestOffers[chestId].OreRarityChances;
        var rest = 100f;
        Show(setOreValue, chances[CRarity.EId.Set]);
        Show(legendaryOreValue, chances[CRarity.EId.Legendary]);
        Show(epicOreValue, chances[CRarity.EId.Epic]);
        Show(rareOreValue, chances[CRarity.EId.Rare]);
        Show(magicOreValue, chances[CRarity.EId.Magical]);
        Show(normalOreValue, 1);

        void Show(Label label, float chance)
        {
            // Taking off the rounded percent keeps the rest whole, so the six labels add up to
            // 100. A half goes to the even number: 2.5 becomes 2.
            var percent = MathF.Round(rest * chance);
            label.Text = $"{percent}%";
            rest -= percent;
        }
    }
}
