/*
 * Decides whether each pack popup has something to offer, and fills it in with that offer. The
 * popups answer the base popup through HasSomethingToShow, which must hold before MenuOpenStart
 * may pick an entry. The act popup takes the first unlocked entry of its settings and the
 * companion popups take the first companion still missing, so the order of those arrays is the
 * order of preference. The companion and league popups bind their shop offer view in Init, since
 * HasSomethingToShow reads that view. The league popup also writes its texts there, so they show
 * the league and levels of that moment.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Offers the pack of the first act that the player has unlocked.</summary>
public class CActPackPopup : CAnimatedRestrictedPopup
{
    public CActPackShopOfferView actPackShopOfferView = null!;
    public Label title = null!;
    public Image bgSymbolImage = null!;
    public Image bgSlatImage = null!;

    /// <summary>Gold, crystals, epic keys, normal keys.</summary>
    public CActPackPopupRewardView[] rewardViews = [];

    /// <summary>
    /// The first unlocked entry wins. With acts 1, 2 and 3 listed in that order, a player who has
    /// acts 1 and 2 is offered act 1; list the later act first to prefer it.
    /// </summary>
    public SActPackSettings[] actPackSettings = [];
    public string lastTimeShownKey = "";

    protected override string LAST_TIME_SHOWN_KEY => lastTimeShownKey;
    protected override bool HasSomethingToShow => actPackSettings.Any(IsUnlocked);

    protected override void MenuOpenStart()
    {
        // First throws when nothing matches, so this relies on HasSomethingToShow, which makes the
        // same IsUnlocked test. That test also rules out a null offer on the next line.
        var look = actPackSettings.First(IsUnlocked);
        var offer = OfferOf(look)!;
        actPackShopOfferView.Init(offer);
        (bgSymbolImage.Color, bgSlatImage.Color) = (look.BgSymbolColor, look.BgSlatColor);
        // The key uses the numeric value of the id: an offer with the value 7 reads
        // Shop.Offer.7.Name. Renumbering the enum therefore detaches the names.
        title.Text = Text($"Shop.Offer.{(int)offer.Id}.Name");
        title.Gradient = new CornerColors(Color.White, Color.White, look.TitleColor, look.TitleColor);
        (ECurrencyId Id, int Amount)[] rewards =
        [
            (ECurrencyId.Gold, offer.GoldAmount), (ECurrencyId.Crystals, offer.CrystalsAmount),
            (ECurrencyId.EpicKeys, offer.EpicKeyAmount), (ECurrencyId.NormalKeys, offer.NormalKeyAmount),
        ];
        // Zip pairs by position and stops at the shorter side: with three views the normal keys
        // are left out without an error. An amount of 0 is still passed to its view.
        foreach (var (view, reward) in rewardViews.Zip(rewards))
            view.Init(look.FrameImage, look.FrameColor, reward.Id, reward.Amount, look.RewardBgOffset);
        // Comes last, so that the base step starts with a popup that is already filled in.
        base.MenuOpenStart();
    }

    /// <summary>
    /// An offer of another type becomes null here, and IsUnlocked then treats the entry as locked
    /// instead of throwing.
    /// </summary>
    private static CActPackShopOffer? OfferOf(SActPackSettings look) => Root.ShopOfferManager.GetOffer(look.ShopOfferId) as CActPackShopOffer;
    private static bool IsUnlocked(SActPackSettings look) => OfferOf(look) is { } offer && Player.HasUnlockedAct(offer.ActId, offer.DifficultyId);
}

/// <summary>How the popup looks for one act pack.</summary>
public readonly record struct SActPackSettings(
    CShopOffersConfigBase.EId ShopOfferId, Color TitleColor, Color BgSymbolColor, Color BgSlatColor, Sprite FrameImage, Color FrameColor,
    Vector2 RewardBgOffset);

/// <summary>One currency of an act pack.</summary>
public class CActPackPopupRewardView : Component
{
    public Image frame = null!;
    public Image currencyIcon = null!;
    public Image bgImage = null!;
    public Label currencyValue = null!;

    public void Init(Sprite frameImage, Color frameColor, ECurrencyId currencyType, int currencyAmount, Vector2 bgOffset)
    {
        var currency = Currency(currencyType);
        (frame.Sprite, frame.Color) = (frameImage, frameColor);
        bgImage.UiRect.AnchoredPosition = bgOffset;
        currencyIcon.Sprite = currency.IconXL;
        (currencyValue.Text, currencyValue.Color) = (Short(currencyAmount), currency.UiTextColor);
    }
}

/// <summary>Offers a pack with a companion whom the player lacks.</summary>
public class CCompanionPackPopup : CAnimatedRestrictedPopup
{
    public CCompanionPackShopOfferView companionPackShopOfferView = null!;
    public Transform companionIconRoot = null!;
    public SCompanionIcon[] companionIcons = [];
    public string lastTimeShownKey = "";
    public CShopOffersConfigBase.EId shopOfferId;

    /// <summary>
    /// The clone made at the latest opening, owned by this popup; null until the first one.
    /// </summary>
    private CCharacterPackCharacterView? companionPackCompanionView;

    protected override string LAST_TIME_SHOWN_KEY => lastTimeShownKey;
    protected override bool HasSomethingToShow => !companionPackShopOfferView.IsPurchased && companionIcons.Any(IsMissing);

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        companionPackShopOfferView.Init(Root.ShopOfferManager.GetOffer(shopOfferId));
        return base.Init(pManager, pIsResourceMenu);
    }

    /// <summary>
    /// An act counts as completed by its last mission alone. Index lets callers count from either
    /// end: 0 is the first act, and with five acts ^1 is the one at index 4.
    /// </summary>
    protected static bool HasCompletedAct(Index act) =>
        Player.HasReachedAndCompletedCampaignMission(CGameValuesConfig.Campaign.Acts[act].Missions[^1].Id);

    protected override void MenuOpenStart()
    {
        var icon = companionIcons.First(IsMissing);
        // The popup may open again, with another companion now first in line, so the old clone
        // goes before a new one is added under the same root.
        companionPackCompanionView?.SceneObject.Destroy();
        companionPackCompanionView = icon.CompanionStarterPackTemplate.Clone(companionIconRoot);
        companionPackCompanionView.Init(icon.CompanionId);
        companionPackShopOfferView.Refresh();
        base.MenuOpenStart();
    }

    private static bool IsMissing(SCompanionIcon icon) => !Player.IsCompanionUnlocked(icon.CompanionId);
}

public readonly record struct SCompanionIcon(ECharacterId CompanionId, CCharacterPackCharacterView CompanionStarterPackTemplate);

/// <summary>For a player who has finished the campaign.</summary>
public class CThankYouPackPopup : CCompanionPackPopup
{
    /// <summary>
    /// The base test still applies: a player who owns the pack or lacks none of the listed
    /// companions is not asked.
    /// </summary>
    protected override bool HasSomethingToShow => base.HasSomethingToShow && HasCompletedAct(^1);
}

/// <summary>For a player who has finished the first act and bought the starter pack, but nothing else.</summary>
public class CTrueHeroPackPopup : CCompanionPackPopup
{
    /// <summary>
    /// All is true for an empty list, so the count is what demands a purchase. A purchase whose
    /// ShopOffer is null fails the comparison and counts as something else bought.
    /// </summary>
    protected override bool HasSomethingToShow => base.HasSomethingToShow && HasCompletedAct(0) && Player.ShopOfferPurchases.Count > 0
        && Player.ShopOfferPurchases.All(purchase => purchase.ShopOffer?.Id == CShopOffersConfigBase.EId.StarterPack);
}

/// <summary>Offers the hero and the companion that earn the most league points in the player's division.</summary>
public class CLeaguePackPopup : CAnimatedRestrictedPopup
{
    public CLeaguePackShopOfferView leaguePackShopOfferView = null!;
    public Label heroLxpPerXpText = null!;
    public Label companionLxpMultiplierText = null!;
    public string lastTimeShownKey = "";

    /// <summary>
    /// Tested first in HasSomethingToShow, so the view is not asked about its offer when Init could
    /// not pick one.
    /// </summary>
    private bool shopOfferInited;

    protected override string LAST_TIME_SHOWN_KEY => lastTimeShownKey;
    protected override bool HasSomethingToShow => shopOfferInited && !leaguePackShopOfferView.IsPurchased && leaguePackShopOfferView.IsUnlocked;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        leaguePackShopOfferView.Init(Root.ShopOfferManager.GetOffers<CLeaguePackShopOffer>() ?? []);
        shopOfferInited = leaguePackShopOfferView.TryUpdateCurrentShopOfferView();
        if (shopOfferInited)
            ShowRatios((CLeaguePackShopOffer)leaguePackShopOfferView.Offer);
        return base.Init(pManager, pIsResourceMenu);
    }

    /// <summary>
    /// Below 10 one decimal is kept, with a point in every locale: 2.34 gives "2.3" and 2 gives
    /// "2". From 10 the fraction is cut off before shortening, so 12.7 is passed on as 12.
    /// </summary>
    private static string RatioText(float ratio) =>
        ratio < 10 ? MathF.Round(ratio, 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : Short((long)ratio);

    private void ShowRatios(CLeaguePackShopOffer offer)
    {
        var (rules, league, hero) = (CGameValuesConfig.LeaguesConfig, Player.League, Player.GetHero(offer.HeroId));
        var heroRatio = rules.XpToLxpRatio(
            league.Boost.Multiplier, hero.Level, league.LeagueId, league.DivisionId, hero.Id, hero.LeagueBonusXpMultiplier, Player.GetHighestHeroLevel());
        // When the selected hero has no such companion, the bonus multiplier falls back to 1.
        var companionRatio = rules.XpToLxpRatioCompanion(
            league.LeagueId, league.DivisionId, offer.CompanionId, Player.SelectedHero.GetCompanion(offer.CompanionId)?.LeagueBonusXpMultiplier ?? 1);
        heroLxpPerXpText.Text = $"1 {SpriteTag("XPIconL")} = {RatioText(heroRatio)} {SpriteTag("LXPIconL")}";
        companionLxpMultiplierText.Text = RatioText(companionRatio) + "x";
    }
}
