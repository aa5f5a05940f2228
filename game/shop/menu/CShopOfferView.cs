/*
 * Ties a shop offer to its view on screen: price, badges, buy button and purchase effects. Init
 * stores the offer, subscribes to the shop and to language changes, then runs SetPrice, which
 * fills the labels and ends in the virtual Refresh; a purchase that succeeds leads back to Refresh
 * unless a subclass says otherwise. The buy button leads to Buy, which starts Offer.Purchase or
 * shows a tooltip when the shop could not be set up. Character views add a portrait, rarity and
 * animations, drawn by the static CCharacterPackCharacterView.Show, and hero views may ask for a
 * download before they sell or start a trial.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Anything in the shop that has a buy button.</summary>
public abstract class CShopOfferViewBase : UiComponent
{
    public Button buyButton = null!;

    /// <summary>
    /// The offer is ignored at this level; only the button is hooked up. Overrides must call this
    /// or the button does nothing.
    /// </summary>
    public virtual void Init(CShopOffer? offer) => buyButton.Clicked.AddOnce(Buy);
    public abstract void Refresh();
    public virtual void OnShopMenuOpenStart() => Refresh();

    /// <summary>Most views have nothing to stop.</summary>
    public virtual void OnShopMenuCloseEnd() { }

    public abstract void Buy();
    public void SetActive(bool state) => SceneObject.SetActive(state);
}

/// <summary>Shows an offer with its price and its badges.</summary>
public class CShopOfferView : CShopOfferViewBase
{
    public Label? buyButtonText;
    public Label? titleText;
    public Label? priceText;
    public Label? fakePriceText;
    public SceneObject? bestOfferGo;
    public Label? bestOfferText;
    public SceneObject? discountGo;
    public Label? discountText;
    public Label? boughtText;

    /// <summary>Null until the view is given one.</summary>
    public CShopOffer Offer { get; private set; } = null!;

    public virtual bool UseBestOfferOrValue => true;
    public virtual bool ShowDiscountGo => true;
    public virtual bool IsUnlocked => true;
    public virtual CShopOffersConfigBase.EId Id => Offer.Id;

    private static CShopOfferManager Shop => Root.ShopOfferManager;

    /// <summary>
    /// The offer must be set before SetPrice and the language callback, since both read Offer. With
    /// null the view keeps the offer it had, so a first call needs a real one.
    /// </summary>
    public override void Init(CShopOffer? offer)
    {
        base.Init(offer);
        SetOffer(offer);
        Shop.OnOffersInited.AddListener(SetPrice);
        OnLanguage(SetTexts);
        SetPrice();
    }

    /// <summary>
    /// Going through SetOffer with the same offer removes the listeners and adds them again, so
    /// there is one of each whether or not they had been dropped.
    /// </summary>
    public override void Refresh()
    {
        // The offers drop their listeners whenever a menu scene goes.
        SetOffer(Offer);
        // The button also stays usable when the shop failed, because Buy then explains the failure
        // in a tooltip.
        buyButton.Interactable = Offer.CanBePurchased || Shop.InitFailed;
    }

    public override void Buy()
    {
        if (Shop.InitFailed)
            Tooltips.GeneralTooltips.ShopInitFailed();
        else
            Offer.Purchase();
    }

    /// <summary>Null only stops the listening.</summary>
    public virtual void SetOffer(CShopOffer? offer)
    {
        // Listeners leave the old offer before the null check, so null detaches the view while
        // Offer keeps its last value. A later Refresh would therefore attach it again.
        Offer?.ProcessPurchaseStartEvent.RemoveListener(OnProcessPurchaseStart);
        Offer?.ProcessPurchaseSuccessEvent.RemoveListener(OnProcessPurchaseSuccess);
        if (offer == null)
            return;
        Offer = offer;
        offer.ProcessPurchaseStartEvent.AddListener(OnProcessPurchaseStart);
        offer.ProcessPurchaseSuccessEvent.AddListener(OnProcessPurchaseSuccess);
    }

    protected virtual void OnProcessPurchaseStart()
    {
        if (boughtText?.Transform is not { } label)
            return;
        // Ends a run that is still going, so that two quick purchases don't scale the label at the
        // same time.
        label.KillTweens();
        Tweens.Sequence(label)
            .Append(label.TweenScale(new Vector3(6, 6, 1), 1).Eased(Ease.OutSine))
            .Append(label.TweenScale(new Vector3(0, 0, 1), 0.2f).Eased(Ease.InSine))
            .Unscaled();
    }

    protected virtual void OnProcessPurchaseSuccess() => Refresh();
    protected virtual void SetFakePrice() => fakePriceText?.Text = $"<style=discounted>{Offer.LocalizedFakePriceString}</style>";

    /// <summary>
    /// Called both on a language change and from SetPrice, because the button text also depends on
    /// whether the shop failed.
    /// </summary>
    protected virtual void SetTexts(CTranslation translation)
    {
        buyButtonText?.Text = Text(Shop.InitFailed ? "Shop.InitializationFailed.Button" : "Menu.Shop.Buy");
        titleText?.Text = Offer.Name;
        bestOfferText?.Text = Offer.IsBestOffer ? Text("Menu.Shop.BestOffer.Value.Best") : Text("Menu.Shop.BestOffer.Value", Offer.Value);
    }

    protected override void OnDestroyed()
    {
        // The shop is reached only while CDizuzezoLegend still exists; at shutdown it may be gone
        // before this view is destroyed.
        if (!CDizuzezoLegend.IsNull)
            Shop.OnOffersInited.RemoveListener(SetPrice);
        StopOnLanguage(SetTexts);
        SetOffer(null);
    }

    /// <summary>
    /// Runs once from Init and again when OnOffersInited fires, because the discount is held back
    /// until the offers are ready.
    /// </summary>
    private void SetPrice()
    {
        var isDiscounted = Shop.OffersInited && Offer.Value > 1;
        SetTexts(CTranslation.Instance);
        priceText?.Text = Offer.LocalizedPriceString;
        SetFakePrice();
        fakePriceText.SetActiveObject(isDiscounted);
        // Value is a factor, so 1.5 gives (1.5 - 1) * 100 = "+50%". A value of 1 gives "+0%", but
        // then isDiscounted is false and discountGo is hidden.
        discountText?.Text = $"+{MathF.Round((Offer.Value - 1) * 100)}%";
        discountGo?.SetActive(isDiscounted && ShowDiscountGo);
        bestOfferGo?.SetActive(UseBestOfferOrValue && (isDiscounted || Offer.IsBestOffer));
        // Virtual, and reached from within Init: a subclass's Refresh runs before the rest of that
        // subclass's own Init, so it must not rely on anything set up there.
        Refresh();
    }
}

/// <summary>A hero or a companion as it is shown on an offer.</summary>
public class CCharacterPackCharacterView : Component
{
    public ECharacterId CharacterId;
    public Image? portraitImage;
    public Label? nameText;
    public Image rarityImage = null!;
    public Label rarityText = null!;

    /// <summary>Null for a character that is neither a hero nor a companion.</summary>
    public static CCharacterRarityConfig? RarityOf(ECharacterId id) => Root.CharacterManager.GetConfig(id) switch
    {
        CHeroConfig hero => hero.rarityConfig,
        CCompanionConfig companion => companion.rarity,
        _ => null,
    };

    /// <summary>
    /// Whatever isn't a hero gets the companion wording, with a null rarity name if RarityOf finds
    /// none.
    /// </summary>
    public static string RarityTextOf(ECharacterId id) =>
        Text(Root.CharacterManager.GetConfig(id) is CHeroConfig ? "Rarity.Hero" : "Rarity.Companion", RarityOf(id)?.Name).ToUpperInvariant();

    public static void Show(ECharacterId id, Image? portrait, Label? name, Image rarityImage, Label rarityText)
    {
        // An id without a rarity leaves the images and labels as they were. Past this point the
        // config is a hero's or a companion's, so it can be read without a null check.
        if (RarityOf(id) is not { } rarity)
            return;
        var config = Root.CharacterManager.GetConfig(id);
        portrait?.Sprite = config.Image;
        name?.Text = config.Name;
        rarityImage.Color = rarity.Color;
        rarityText.Color = rarity.SecondaryColor;
        rarityText.Text = RarityTextOf(id);
    }

    public void Init() => Show(CharacterId, portraitImage, nameText, rarityImage, rarityText);

    /// <summary>Turns the entry into that character's; None hides it.</summary>
    public void Init(ECharacterId id)
    {
        CharacterId = id;
        // None must not reach Show, which would return early and leave the former character's
        // portrait and texts in place; hiding the entry takes care of that.
        SetActive(id != ECharacterId.None);
        if (id != ECharacterId.None)
            Init();
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);
}

/// <summary>Sells one character, and shows its rarity.</summary>
public abstract class CCharacterShopOfferView : CShopOfferView
{
    /// <summary>
    /// Kept apart from Offer so that Id can be read before Init: CSpecialTabContent uses it to look
    /// up the offer this view is to be given.
    /// </summary>
    public CShopOffersConfigBase.EId id;
    public Image? portraitImage;
    public Image rarityBackground = null!;
    public Label rarityText = null!;
    public ClipPlayer[] animations = [];

    public CEvent OnPurchaseSuccessEvent { get; } = new();
    public override CShopOffersConfigBase.EId Id => id;
    public override bool UseBestOfferOrValue => false;
    public override bool ShowDiscountGo => false;
    public abstract bool IsHidden { get; }
    public abstract bool IsPurchased { get; }
    public string GetRarityText => CCharacterPackCharacterView.RarityTextOf(CharacterId);

    /// <summary>
    /// None while there is no offer, or when the offer isn't for a character.
    /// </summary>
    protected ECharacterId CharacterId => (Offer as CCharacterShopOffer)?.CharacterId ?? ECharacterId.None;

    /// <summary>
    /// A null or foreign offer is logged and never reaches base.Init, so Offer stays unset and the
    /// button isn't hooked up. That is why Refresh starts with a null check.
    /// </summary>
    public override void Init(CShopOffer? offer)
    {
        if (offer == null)
            CDebug.Default.LogFatal($"Inicializace CharacterShopOfferView s null offerem, ID: {id}");
        else if (offer is not CCharacterShopOffer)
            CDebug.Default.LogFatal($"Inicializujes CharacterShopOffer s offerom: {offer.Id} ktory nie je CCharacterShopOffer");
        else
            base.Init(offer);
    }

    public override void Refresh()
    {
        if (Offer == null)
            return;
        base.Refresh();
        SetRarity();
        PlayAnimations();
    }

    public void SetRarity() => CCharacterPackCharacterView.Show(CharacterId, portraitImage, null, rarityBackground, rarityText);
    public void PlayAnimations() => Array.ForEach(animations, animation => animation.Play());
    public void StopAnimations() => Array.ForEach(animations, animation => animation.Stop());
    /// <summary>
    /// Refresh starts the animations, so closing the menu has to stop them.
    /// </summary>
    public override void OnShopMenuCloseEnd() => StopAnimations();
    public void OnPurchaseSuccess() => OnPurchaseSuccessEvent.Invoke();

    /// <summary>
    /// Replaces the base's Refresh with an event. CCharacterShopOfferSwitcher listens to it and
    /// moves on to a character that the player still lacks.
    /// </summary>
    protected override void OnProcessPurchaseSuccess() => OnPurchaseSuccess();
}

/// <summary>Sells a hero, and starts a trial mission with it.</summary>
public class CHeroShopOfferView : CCharacterShopOfferView
{
    public Button tryHeroButton = null!;
    public CBundlesButton? tryHeroBundleButton;
    public CBundlesButton? buyBundleButton;

    public override bool IsPurchased => Player.HasUnlockedHero(CharacterId);
    /// <summary>
    /// Tier 14 hides the view and tier 15 allows it; without a menu scene it is hidden at any tier.
    /// </summary>
    public override bool IsHidden => Player.Tier < 15 || MenuScene == null;

    /// <summary>
    /// False both when there is no heroes menu and when it is locked.
    /// </summary>
    private static bool AreHeroesOnShow => Menus.GetHeroesMenu() is { IsLocked: false };

    public override void Init(CShopOffer? offer)
    {
        base.Init(offer);
        tryHeroButton.Clicked.AddOnce(StartTryAction);
        tryHeroBundleButton?.SetActiveDownloadingBundlesGo(false);
        buyBundleButton?.SetActiveDownloadingBundlesGo(false);
    }

    /// <summary>
    /// A download is offered instead of the purchase only if the view has a bundle button, the
    /// heroes menu is open to the player and the heroes are missing. Otherwise the sale goes ahead,
    /// so without that button nothing holds it up.
    /// </summary>
    public override void Buy()
    {
        if (MenuScene == null)
            return;
        var content = Root.AddressableManager;
        if (buyBundleButton != null && AreHeroesOnShow && !content.AreHeroesDownloaded())
            MenuStage.OfferDownload(content.PrepareHeroes(), content.GetHeroesSizeMb(), buyBundleButton);
        else
            base.Buy();
    }

    /// <summary>
    /// Follows the same download check as Buy, but for the trial's own content. The menu is closed
    /// before the mission starts, and an id that has no hero config is only logged.
    /// </summary>
    public void StartTryAction()
    {
        if (MenuScene is not { } scene)
            return;
        var content = Root.AddressableManager;
        if (tryHeroBundleButton != null && AreHeroesOnShow && !content.IsTryHeroDownloaded())
            MenuStage.OfferDownload(content.PrepareTryHero(), content.GetTryHeroSizeMb(), tryHeroBundleButton);
        else if (Root.CharacterManager.GetConfig(CharacterId) is CHeroConfig hero)
        {
            Menus.CloseCurrentMenu();
            scene.StartTryHeroMission(hero.TryHero);
        }
        else
            CDebug.Default.LogFatal($"Hero config with id {CharacterId} is null");
    }
}

/// <summary>Sells a companion.</summary>
public class CCompanionShopOfferView : CCharacterShopOfferView
{
    public override bool IsPurchased => Player.IsCompanionUnlocked(CharacterId);
    public override bool IsHidden => Player.Tier < 6;
}
