using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>The name and rarity of the hero or companion in view, and the ways to buy it. A purchase is applied first and sent afterwards.</summary>
public abstract class CCharacterInfoView : Component
{
    protected static readonly Vector3 BuyPulse = new(1.15f, 1.35f, 1);

    public Label nameText = null!;
    public Label rarityText = null!;
    public Image rarityBackground = null!;

    /// <summary>Says how a character that is not for sale is earned.</summary>
    public Label specialRewardText = null!;

    public Label orText = null!;
    public CCharacterItemButton unlockButton = null!;
    public UiRect payMoneyButtonBackground = null!;
    public Button payMoneyButton = null!;
    public Label payMoneyPriceText = null!;
    public UiRect goldenButtonBackground = null!;
    public Button goldenButton = null!;
    public Image goldenImage = null!;
    public Label goldenText = null!;
    public Label goldenPriceText = null!;

    protected CCharacter? character;
    protected ECurrencyId essenceCurrency;
    protected int essencePrice;

    private Sprite? defaultButtonSprite;
    private CCharacterShopOffer? awaitedOffer;

    /// <summary>The awaited offer's purchase has gone to the server, whose answer unlocks the character.</summary>
    private bool purchaseOnItsWay;

    public static CPlayer Player => Profile;

    /// <summary>The offer that sells the character for money, if there is one.</summary>
    public abstract CCharacterShopOffer? CharacterShopOffer { get; }

    public abstract bool IsUnlocked { get; }

    public void Init()
    {
        defaultButtonSprite = goldenButton.Image!.Sprite;
        unlockButton.button.Clicked.Add(ClickUnlockButton);
        payMoneyButton.Clicked.Add(ClickPayMoneyButton);
        goldenButton.Clicked.Add(ClickGoldenButton);
    }

    public abstract void SetCurrentEssence();

    public abstract void LocalBuy();

    public abstract void TryBuyWithEssence(Action serverRequest);

    public abstract void LeftUnlockButton(CCustomMenuButton customMenuButton);

    public abstract void RightUnlockButton(CCustomMenuButton customMenuButton);

    public abstract void ClickGoldenButton();

    public virtual bool RefreshCharacterInfoView(CCharacter? character)
    {
        if (character?.Id != this.character?.Id)
            StopAwaitingPurchase();
        SetActive(character is not null);
        if (character is null)
            return false;

        this.character = character;
        var rarity = (CCharacterRarityConfig)character.Rarity!;
        nameText.Text = character.Name?.ToUpperInvariant();
        (rarityText.Text, rarityText.Color) = (Localized("Rarity.Companion", rarity.Name).ToUpperInvariant(), rarity.SecondaryColor);
        rarityBackground.Color = rarity.Color;
        SetCurrentEssence();
        RefreshButtons();
        return true;
    }

    public virtual void SetActive(bool state)
    {
        if (state)
            return;
        SetActiveAll([unlockButton, orText, payMoneyButtonBackground, goldenButtonBackground], false);
        specialRewardText.Enabled = false;
    }

    public virtual void RefreshButtons()
    {
        KillAnimations();
        goldenButton.Image!.Sprite = defaultButtonSprite;
        specialRewardText.Enabled = !IsUnlocked && essenceCurrency == ECurrencyId.SpecialRewarded;
        SetActiveAll([unlockButton, orText, payMoneyButtonBackground], false);
        if (IsUnlocked)
            return;

        var isEssenceOnly = essenceCurrency is ECurrencyId.NormalHeroEssence or ECurrencyId.NormalCompanionEssence;
        goldenButtonBackground.SetActiveObject(isEssenceOnly);
        if (isEssenceOnly)
        {
            (goldenImage.Sprite, goldenText.Text, goldenPriceText.Text) = (LargeIcon(essenceCurrency), Localized("Menu.Shop.Buy"), ShortNumber(essencePrice));
        }
        else if (specialRewardText.Enabled)
        {
            specialRewardText.Text = Localized(character!.Id == ECharacterId.Dragonling ? "Menu.Companions.SpecialReward.HeroPass" : "Menu.Companions.SpecialReward");
        }
        else
        {
            var offer = CharacterShopOffer;
            unlockButton.SetActiveObject(true);
            SetActiveAll([orText, payMoneyButtonBackground], offer is not null);
            payMoneyPriceText.Text = offer?.LocalizedPriceString;
            Pulse(payMoneyButtonBackground, BuyPulse);
        }
    }

    public void KillAnimations()
    {
        StopPulse(unlockButton);
        StopPulse(payMoneyButtonBackground);
        StopPulse(goldenButtonBackground);
    }

    public void TryBuyWithCrystals(int crystalPrice, Action serverRequest)
    {
        if (Player.Crystals < crystalPrice)
        {
            ChangeEscapeState(true);
            Tooltips.CurrencyTooltips.NotEnoughCrystals();
            return;
        }

        Player.RemoveCrystals(crystalPrice);
        LocalBuy();
        serverRequest();
    }

    /// <summary>Allows or forbids leaving, by escape or by the info panel's buttons.</summary>
    public static void ChangeEscapeState(bool state)
    {
        Menus.EnableEscape = state;
        Menus.InfoPanel.DisableAllButtons(!state);
    }

    public void ClickPayMoneyButton()
    {
        StopAwaitingPurchase();
        awaitedOffer = CharacterShopOffer;
        awaitedOffer?.ProcessPurchaseStartEvent.AddListener(OnPurchaseSent);
        awaitedOffer?.ProcessPurchaseSuccessEvent.AddListener(OnPurchased);
        awaitedOffer?.Purchase();
    }

    public void ClickUnlockButton()
    {
        ChangeEscapeState(false);
        var dialog = Menus.CustomMenu.ShowTwoChoiceDialog();
        dialog.SetLeftButton(LeftUnlockButton);
        dialog.SetRightButton(RightUnlockButton);
        dialog.EnableOrText();
        // Says whom the price buys, where the space above the two prices stood empty.
        dialog.SetMessageLocalized("HeroesMenu.Unlock.Message", character?.Name);
        dialog.ShowCloseButton().SetTitleLocalized("HeroesMenu.Buttons.Text", true).ActivateBackgroundLock().SetOnClose(() => ChangeEscapeState(true));
    }

    protected override void OnDestroyed() => StopAwaitingPurchase();

    protected void OfferPrice(CCustomMenuButton button, int price, ECurrencyId currency, Action buy)
    {
        var offered = character?.Id;
        button.SetCostMiddle(price, default, currency);
        button.SetButtonSize(CButtonConfig.EButtonSizeId.Large);
        button.SetOnButtonClicked(() =>
        {
            // The price on the button is the offered character's; a click that got behind the dialog may show another by now,
            // whom the buy would take for that price, and a purchase for money may have unlocked this one meanwhile, or be on its way.
            if (character?.Id == offered && !IsUnlocked && !purchaseOnItsWay)
                buy();
            else
                ChangeEscapeState(true);
        });
    }

    protected CCharacterShopOffer? FindOffer<T>() where T : CCharacterShopOffer =>
        Root.ShopOfferManager.GetOffers<T>()?.FirstOrDefault(offer => offer.CharacterId == character?.Id);

    protected void PayWithEssence(Dictionary<ECurrencyId, int> essences, Action serverRequest)
    {
        if (!essences.TryGetValue(essenceCurrency, out var held))
            return;
        if (held < essencePrice)
        {
            ChangeEscapeState(true);
            Tooltips.CurrencyTooltips.NotEnoughEssence(essenceCurrency);
            return;
        }

        essences[essenceCurrency] -= essencePrice;
        LocalBuy();
        serverRequest();
    }

    private void OnPurchaseSent() => purchaseOnItsWay = true;

    private void OnPurchased()
    {
        StopAwaitingPurchase();
        LocalBuy();
    }

    /// <summary>Left in place, the listener would unlock whichever character is in view when that offer is bought some day.</summary>
    private void StopAwaitingPurchase()
    {
        awaitedOffer?.ProcessPurchaseStartEvent.RemoveListener(OnPurchaseSent);
        awaitedOffer?.ProcessPurchaseSuccessEvent.RemoveListener(OnPurchased);
        awaitedOffer = null;
        purchaseOnItsWay = false;
    }
}
