/*
 * Runs the hero screen: a row of hero cards and an info view that sells the hero in view. Cards
 * are made on the first opening, not in Init, together with a try-out double of each released
 * hero; refreshes then pair cards with the profile's heroes by position. OnHeroesViewSelected
 * reports a chosen card, and selectedHeroView feeds the info view and the try-out button. A
 * purchase ends in the info view's LocalBuy, which calls back into the menu to refresh the card.
 * Opening takes the companion off the stage; OnClose restores the selected hero and its companion.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>Where the player looks at every hero, chooses one, buys one or tries one out.</summary>
public class CHeroesMenu : CMenu
{
    public CHeroesInfoView heroesInfoView = null!;
    public CHeroesView heroesViewTemplate = null!;
    public UiRect content = null!;
    public HorizontalLayout horizontalLayoutGroup = null!;
    public Button tryHeroButton = null!;
    public CBundlesButton tryHeroBundleButton = null!;

    private readonly CEvent<CCharacterItemView> OnHeroesViewSelected = new(true);
    private readonly List<CHeroesView> heroesViews = [];
    private CHeroesView? selectedHeroView;
    /// <summary>
    /// Kept so that OnDestroyed can detach the handlers from a download that outlives the menu.
    /// </summary>
    private CAddressableManager.CAddressableLoading? tryHeroAddressableLoading;

    /// <summary>A ready-equipped double of each hero, for the try-hero mission.</summary>
    public Dictionary<ECharacterId, CHero> MenuTryHeroes { get; } = [];

    public override int UnlockTier => 15;
    public override bool enableMainCamera => true;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        OnHeroesViewSelected.AddListener(OnNewHeroViewSelected);
        heroesInfoView.Init();
        // The delegate's type selects the overload with a hero and an essence, the one that runs
        // after a purchase.
        heroesInfoView.RefreshSelectedHeroView = RefreshSelectedHeroView;
        tryHeroButton.Clicked.Add(StartTryHero);
        tryHeroBundleButton.SetDownloadingBundles(false);
        return this;
    }

    /// <summary>Sets the stage while the camera is still on its way.</summary>
    public void ShowMenu(CHero hero)
    {
        HeroStage.ShowedMenuCharacter = hero;
        HeroStage.ChangeMenuHero(null, true);
        HeroStage.ChangeNewHero(hero, false, false);
        // Has to come before RefreshHeroViews, which fills the info view from selectedHeroView.
        RefreshSelectedHeroView();
        heroesInfoView.RefreshCharacterInfoView(hero);
        RefreshHeroViews();
    }

    /// <summary>
    /// Gives null while no cards exist, as before the first opening; InstantiateHeroesViews then
    /// repeats the search.
    /// </summary>
    public void RefreshSelectedHeroView() => selectedHeroView = heroesViews.FindLast(view => view.CharacterItem?.Id == SelectedHero.Id);

    /// <summary>After a hero was bought.</summary>
    public void RefreshSelectedHeroView(CHero hero, ECurrencyId essenceId)
    {
        Menus.EssencePanel?.RefreshEssence(essenceId);
        selectedHeroView?.Refresh(hero, true);
        heroesInfoView.RefreshCharacterInfoView(hero);
    }

    public void OnNewHeroViewSelected(CCharacterItemView heroView)
    {
        selectedHeroView = heroView as CHeroesView;
        RefreshHeroViews();
    }

    public void RefreshHeroViews()
    {
        // Pairs by position, so the filter and order must match those in InstantiateHeroesViews.
        // Zip stops at the shorter side, so without cards the loop does nothing.
        foreach (var (view, hero) in heroesViews.Zip(Profile.Heroes.Where(IsReleased)))
            view.Refresh(hero, false);
        heroesInfoView.RefreshCharacterInfoView(selectedHeroView?.CharacterItem);
    }

    public void KillAnimations()
    {
        heroesViews.ForEach(StopPulse);
        heroesInfoView.KillAnimations();
    }

    public void SetContentWidth() => FitRow(content, horizontalLayoutGroup, heroesViews);

    /// <summary>
    /// Starts the mission at once when its content is on the device. Otherwise it prepares the
    /// download and opens the dialog, and the mission is not started from this call.
    /// </summary>
    public void StartTryHero()
    {
        var bundles = Root.addressableManager;
        if (bundles.IsTryHeroDownloaded())
        {
            // Needs a selected card. The double is found by id, and InstantiateHeroesViews makes
            // one for each card.
            MenuScene.StartTryHeroMission(MenuTryHeroes[selectedHeroView!.CharacterItem!.Id]);
            return;
        }

        var job = tryHeroAddressableLoading = bundles.PrepareTryHero();
        // Success and failure both take the button out of its downloading state, and both handlers
        // are in place before the dialog receives the job.
        job.OnSuccess += SetTryHeroDownloadingBundlesFalse;
        job.OnFailure += SetTryHeroDownloadingBundlesFalse;
        Menus.CustomMenu.ShowBundleDialog(bundles.GetTryHeroSizeMb(), tryHeroBundleButton, job);
    }

    public void SetTryHeroDownloadingBundlesFalse() => tryHeroBundleButton.SetDownloadingBundles(false);

    /// <summary>
    /// Exists to fit OnFailure, which passes an exception; the reaction is the same as on success.
    /// </summary>
    public void SetTryHeroDownloadingBundlesFalse(Exception? exception) => SetTryHeroDownloadingBundlesFalse();

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        // Later openings reuse the cards and their doubles.
        if (heroesViews.Count == 0)
            InstantiateHeroesViews();
        Menus.EssencePanel?.Enable();
        Menus.EssencePanel?.RefreshEssences(false);
        Menus.InfoPanel.DisableAllButtons(false);
        HeroStage.MenuCompanion.ChangeCompanion(null);
        // Must follow the making of the cards, whose row it measures.
        SetContentWidth();
    }

    protected override void OnClose()
    {
        base.OnClose();
        StageCamera.SetLiveHeroesCamera(false);
        // The player may have been looking at another hero, so the info view returns to the
        // selected one before the stage does.
        heroesInfoView.RefreshCharacterInfoView(SelectedHero);
        HeroStage.ChangeNewHero(null, true, false);
        HeroStage.ChangeMenuHero(SelectedHero, true);
        HeroStage.MenuCompanion.ChangeCompanion(SelectedHero.SelectedCompanion);
        Menus.InfoPanel.DisableAllButtons(false);
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        Menus.EssencePanel?.Disable();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();

        // One of them may be about to play.
        foreach (var hero in MenuTryHeroes.Values.Where(hero => CDizuzezoLegend.IsNull || hero != SelectedHero))
            hero.Destroy();
        // Without this, a download finishing later would call into a menu that is already
        // destroyed. With no download started the field is null and the line does nothing.
        tryHeroAddressableLoading?.OnSuccess -= SetTryHeroDownloadingBundlesFalse;
        tryHeroAddressableLoading?.OnFailure -= SetTryHeroDownloadingBundlesFalse;
        tryHeroAddressableLoading = null;
    }

    private void InstantiateHeroesViews()
    {
        foreach (var hero in Profile.Heroes.Where(IsReleased))
        {
            var view = heroesViewTemplate.Clone(content.Transform);
            heroesViews.Add(view);
            // Owned heroes get a double too, since StartTryHero looks up whichever card is
            // selected. The entry has to exist before the next line reads it for a locked hero.
            MenuTryHeroes[hero.Id] = hero.InstantiateTryHero();
            view.Init(hero.IsUnlocked ? hero : MenuTryHeroes[hero.Id], OnHeroesViewSelected);
        }

        // Opened by the stage's camera alone, the menu was never shown a hero: the chosen hero's card is the selected one.
        if (selectedHeroView is null)
            RefreshSelectedHeroView();
        RefreshHeroViews();
        // The refresh above can start pulses on cards and on the buy button; they are stopped
        // here.
        KillAnimations();
    }
}

/// <summary>A hero's card. It pulses until it has once been looked at while the player could afford the hero.</summary>
public class CHeroesView : CCharacterItemView
{
    public const int LOCKED_HERO_LEVEL = 1;

    public CImportantMenuMarker importantMenuMarker = null!;
    public CNoticeMenuMarker noticeMenuMarker = null!;

    /// <summary>
    /// False until both markers have their conditions, so a Refresh that arrives earlier, even from
    /// within base.Init, leaves them alone.
    /// </summary>
    private bool hasMarkers;

    public CHero? CharacterItem => character as CHero;

    public override CCharacter? SelectedCharacter
    {
        get => SelectedHero;
        set => Profile.SelectHero(value as CHero);
    }

    private bool IsOwnedAndListed => Menus.CurrentOpenedMenuId == CMenu.Id.HeroesMenu && IsCharacterUnlocked();
    private bool IsUnseen => !Profile.SeenHeroes.Contains(character!.Id);
    /// <summary>
    /// An owned hero counts its unseen notices. A locked one counts 1 until it has been seen, and 0
    /// after that.
    /// </summary>
    private int NoticeCount => IsCharacterUnlocked() ? Markers.UnseenNoticeMarkersCount(character!.Id) : IsUnseen ? 1 : 0;

    /// <summary>
    /// True when the player can pay in essence or in crystals and the hero is not yet recorded as
    /// seen while buyable. A crystal price of 0 means that the hero is not sold for crystals, not
    /// that it is free.
    /// </summary>
    private bool IsNewlyAffordable
    {
        get
        {
            if (character is null || Profile.SeenBuyableHeroes.Contains(character.Id))
                return false;
            var offer = CGameValuesConfig.HeroesOffers[character.Id];
            // Relies on the hero essences following one another in the enum in order of rarity,
            // with rarities counted from 1: rarity 1 gives NormalHeroEssence itself, rarity 3 the
            // value two places further on.
            var essence = ECurrencyId.NormalHeroEssence + (character.Rarity!.IdInt - 1);
            return (Profile.AllHeroEssences.TryGetValue(essence, out var held) && held >= offer.HeroEssencePrice)
                || (offer.CrystalsPrice != 0 && Profile.Crystals >= offer.CrystalsPrice);
        }
    }

    public override void Init(CCharacter character, CEvent<CCharacterItemView>? onCharacterItemSelected)
    {
        base.Init(character, onCharacterItemSelected);
        importantMenuMarker.Init(() => IsOwnedAndListed && Markers.CanShowAnyHeroSpecificImportantMarker(CharacterItem!));
        // An unseen hero shows the marker on any menu; one already seen needs the heroes menu
        // open, the hero owned and at least one notice.
        noticeMenuMarker.Init(() => (IsOwnedAndListed && NoticeCount > 0) || IsUnseen, () => NoticeCount);
        hasMarkers = true;
        ShowLevel();
    }

    public override void Refresh(CCharacter? characterItem, bool upgraded)
    {
        base.Refresh(characterItem, upgraded);
        if (hasMarkers)
        {
            importantMenuMarker.Refresh();
            noticeMenuMarker.Refresh();
        }

        // An empty card and Zavezoz get neither a pulse nor a level.
        if (characterItem is null or { Id: ECharacterId.Zavezoz })
            return;
        if (IsNewlyAffordable)
            Pulse(this, new Vector3(1.15f, 1.15f, 1));
        ShowLevel();
    }

    /// <summary>
    /// Looks the hero up in the profile, because a locked hero's card may be holding the try-out
    /// double instead.
    /// </summary>
    public override void ChangeCharacter(bool select) => HeroStage.ChangeNewHero(Profile.GetHero(character!.Id), select, false);

    /// <summary>
    /// Asks the profile rather than the card's own character, which may be the double.
    /// </summary>
    public override bool IsCharacterUnlocked() => Profile.GetHero(character!.Id).IsUnlocked;

    public override void Show()
    {
        base.Show();
        // A hero viewed while still too expensive is not recorded, so its card can pulse later,
        // once the player can pay.
        if (!IsNewlyAffordable)
            return;
        Profile.SeenBuyableHero(character!.Id);
        StopPulse(this);
    }

    /// <summary>
    /// A locked hero shows level 1, whatever level its double has.
    /// </summary>
    private void ShowLevel() => levelText.Text = $"{(IsCharacterUnlocked() ? CharacterItem!.LevelItem : LOCKED_HERO_LEVEL)}";
}

/// <summary>Describes the hero in view, and sells it.</summary>
public class CHeroesInfoView : CCharacterInfoView
{
    /// <summary>
    /// The keys are joined from these parts and the id's enum name, as in
    /// HeroesMenu.Strength.Zavezoz, so renaming an ECharacterId member also changes the text keys
    /// it needs.
    /// </summary>
    private const string KEY_PREFIX = "HeroesMenu.";
    private const string KEY_STRENGTH = "Strength.";
    private const string KEY_WEAKNESS = "Weakness.";
    private const string KEY_DESCRIPTION = "Description.";

    public Image nameTBackground = null!;
    public Label strengthText = null!;
    public Label weaknessText = null!;
    public Label descriptionText = null!;

    /// <summary>
    /// Assigned by CHeroesMenu.Init. While it is null, a purchase still goes through but no card is
    /// refreshed.
    /// </summary>
    public Action<CHero, ECurrencyId>? RefreshSelectedHeroView { get; set; }
    public override CCharacterShopOffer? CharacterShopOffer => FindOffer<CHeroShopOffer>();
    public override bool IsUnlocked => character is not null && Player.GetHero(character.Id).IsUnlocked;

    private CHeroOfferData heroOfferData => CGameValuesConfig.HeroesOffers[character!.Id];

    public override bool RefreshCharacterInfoView(CCharacter? character)
    {
        if (!base.RefreshCharacterInfoView(character))
            return false;
        var id = character!.Id;
        // Showing the details is what marks a hero as seen, which ends the unseen notice on its
        // card.
        if (!Player.SeenHeroes.Contains(id))
            Player.SeenNewHero(id);
        strengthText.Text = Localized(KEY_PREFIX + KEY_STRENGTH + id);
        weaknessText.Text = Localized(KEY_PREFIX + KEY_WEAKNESS + id);
        descriptionText.Text = Localized(KEY_PREFIX + KEY_DESCRIPTION + id);
        return true;
    }

    /// <summary>
    /// The hero's rarity decides which essence pays, and the offer decides how much.
    /// </summary>
    public override void SetCurrentEssence() =>
        (essenceCurrency, essencePrice) = (heroOfferData.GetCurrencyId((CRarity.EId)character!.Rarity!.IdInt).Primary, heroOfferData.HeroEssencePrice);

    public override void SetActive(bool state)
    {
        base.SetActive(state);
        nameText.Enabled = nameTBackground.Enabled = rarityText.Enabled = rarityBackground.Enabled = state;
    }

    public override void RefreshButtons()
    {
        base.RefreshButtons();
        // Runs after the base so that its result stands: an owned hero has nothing left to buy
        // here, so the golden button disappears.
        if (IsUnlocked)
            goldenButtonBackground.SetActiveObject(false);
        else if (Player.AllHeroEssences.TryGetValue(essenceCurrency, out var held) && held >= essencePrice)
            Pulse(goldenButtonBackground, BuyPulse);
    }

    public override void ClickGoldenButton()
    {
        if (!IsUnlocked)
            TryBuyWithEssence(Request(essenceCurrency, essencePrice));
    }

    public override void LeftUnlockButton(CCustomMenuButton customMenuButton) => OfferPrice(customMenuButton, essencePrice, essenceCurrency, ClickGoldenButton);

    public override void RightUnlockButton(CCustomMenuButton customMenuButton)
    {
        // Read once, so the price offered, the price paid and the price sent to the server are the
        // same number.
        var price = heroOfferData.CrystalsPrice;
        OfferPrice(customMenuButton, price, ECurrencyId.Crystals, () => TryBuyWithCrystals(price, Request(ECurrencyId.Crystals, price)));
    }

    public override void TryBuyWithEssence(Action serverRequest) => PayWithEssence(Player.AllHeroEssences, serverRequest);

    public override void LocalBuy()
    {
        var hero = Player.GetHero(character!.Id);
        // Unlocks before the stage and the card are refreshed, since the card asks the profile
        // whether the hero is unlocked.
        hero.Unlock();
        HeroStage.ChangeNewHero(hero, true, true);
        ChangeEscapeState(true);
        RefreshSelectedHeroView?.Invoke(hero, essenceCurrency);
    }

    private Action Request(ECurrencyId currency, int price)
    {
        // Fixes the id when the request is built, so it still names this hero if another comes
        // into view before it is sent.
        var id = character!.Id;
        return () => Hits.BuyHeroRequest(id, currency, price);
    }
}
