/*
 * Views for the shop's packs, each adding its own contents and its own rules for being unlocked or
 * bought. They rely on the base Init to store the offer and call Refresh, and most of their labels
 * are filled there. IsUnlocked and IsPurchased are worked out from the player's state whenever
 * they are read, so a switcher or a refresh sees progress at once. Several views cast Offer to
 * their own pack type and so must be given an offer of that type before they are asked anything.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>A pack with gold and crystals, which fly from its icons when it is bought.</summary>
public class CPackShopOfferViewBase : CShopOfferView
{
    public SceneObject? purchasedGo;
    public Label? goldText;
    public Label? crystalsText;
    public Image? goldIcon;
    public Image? crystalIcon;

    /// <summary>
    /// One purchase is enough here. Overrides change that for packs that can be bought more than
    /// once, and the buy button in Refresh follows.
    /// </summary>
    public virtual bool IsPurchased => Player.GetPurchasedOffersCount(Id) > 0;

    public override void Refresh()
    {
        base.Refresh();
        purchasedGo?.SetActive(IsPurchased);
        buyButton.SetActiveObject(!IsPurchased);
        // The bought marker and the button are already up to date here; only the amounts need a
        // pack offer.
        if (Offer is not CPackShopOffer pack)
            return;
        goldText?.Text = Short(pack.GoldAmount);
        crystalsText?.Text = Short(pack.CrystalsAmount);
    }

    /// <summary>
    /// The offer keeps one pair of transforms, so the view whose button was pressed writes its own
    /// just before the purchase. A missing icon writes null over what another view had left.
    /// </summary>
    public override void Buy()
    {
        // An offer may have a view in the shop and another in a popup.
        if (Offer is CPackShopOffer pack)
            (pack.GoldTransform, pack.CrystalsTransform) = (goldIcon?.Transform, crystalIcon?.Transform);
        base.Buy();
    }
}

/// <summary>The pack for reaching an act.</summary>
public class CActPackShopOfferView : CPackShopOfferViewBase
{
    public Label normalKeysText = null!;
    public Label epicKeysText = null!;
    public Label? description;

    /// <summary>
    /// With a MaxBuyCount of 2, the pack is still for sale after one purchase and counts as bought
    /// after the second.
    /// </summary>
    public override bool IsPurchased => Player.GetPurchasedOffersCount(Id) >= Pack.MaxBuyCount;
    public override bool IsUnlocked => Player.HasUnlockedAct(Pack.ActId, Pack.DifficultyId);
    public override bool ShowDiscountGo => false;

    /// <summary>
    /// Throws for an offer of another type, so this view works only with act packs.
    /// </summary>
    private CActPackShopOffer Pack => (CActPackShopOffer)Offer;

    public override void Refresh()
    {
        base.Refresh();
        normalKeysText.Text = $"{Pack.NormalKeyAmount}";
        epicKeysText.Text = $"{Pack.EpicKeyAmount}";
        description?.Text = Pack.Description;
    }
}

/// <summary>A pack with the next companion that the player lacks.</summary>
public class CCompanionPackShopOfferView : CPackShopOfferViewBase
{
    public CCharacterPackCharacterView companionView = null!;

    /// <summary>
    /// A bought pack counts as locked too, so CActPackShopOfferSwitcher passes over it instead of
    /// showing it as bought.
    /// </summary>
    public override bool IsUnlocked => NextCompanion != ECharacterId.None && !IsPurchased;
    public override bool ShowDiscountGo => false;

    private ECharacterId NextCompanion => ((CCompanionPackShopOffer)Offer).NextCompanionInSequence;

    public override void Refresh()
    {
        base.Refresh();
        companionView.Init(NextCompanion);
        // This only hides. Showing the view again is left to whoever manages it, such as the
        // switcher, which sets each view's state after choosing.
        if (NextCompanion == ECharacterId.None || IsPurchased)
            SetActive(false);
    }

    /// <summary>
    /// Tests the last mission of the act. The index may count from the end: 0 is the first act and
    /// ^1 the last.
    /// </summary>
    protected static bool HasCompletedAct(Index act) =>
        Player.HasReachedAndCompletedCampaignMission(CGameValuesConfig.Campaign.Acts[act].Missions[^1].Id);
}

/// <summary>The pack for finishing the campaign.</summary>
public class CThankYouPackShopOfferView : CCompanionPackShopOfferView
{
    public override bool IsUnlocked => base.IsUnlocked && HasCompletedAct(^1);
}

/// <summary>The pack after the first act for those who have bought the starter pack and nothing else.</summary>
public class CTrueHeroPackShopOfferView : CCompanionPackShopOfferView
{
    /// <summary>
    /// Any is needed because All is true for an empty list, which would let in a player who has
    /// bought nothing. A purchase whose ShopOffer is null doesn't equal the starter pack and so
    /// rules the pack out.
    /// </summary>
    public override bool IsUnlocked => base.IsUnlocked && HasCompletedAct(0) && Player.ShopOfferPurchases.Any()
        && Player.ShopOfferPurchases.All(purchase => purchase.ShopOffer?.Id == CShopOffersConfigBase.EId.StarterPack);
}

/// <summary>The pack of the player's present division.</summary>
public class CLeaguePackShopOfferView : CPackShopOfferViewBase
{
    public CCharacterPackCharacterView heroView = null!;
    public CCharacterPackCharacterView companionView = null!;

    private List<CLeaguePackShopOffer> leaguePackShopOffers = [];

    public override bool ShowDiscountGo => false;

    /// <summary>
    /// A bought pack stays unlocked. Otherwise the division must match and the player must own
    /// neither character; having just one of them is enough to lock it.
    /// </summary>
    public override bool IsUnlocked => Offer is CLeaguePackShopOffer pack
        && (IsPurchased || (IsPlayersDivision(pack) && !Player.HasUnlockedHero(pack.HeroId) && !Player.IsCompanionUnlocked(pack.CompanionId)));

    /// <summary>
    /// Only keeps the list. The inherited Init, which takes a single offer, runs later from
    /// TryUpdateCurrentShopOfferView, and Offer is null until then.
    /// </summary>
    public void Init(List<CLeaguePackShopOffer> leaguePackShopOffers) => this.leaguePackShopOffers = leaguePackShopOffers;

    /// <summary>False in a division without a pack.</summary>
    public bool TryUpdateCurrentShopOfferView()
    {
        // If several packs match the division, the last in the list wins.
        if (leaguePackShopOffers.FindLast(IsPlayersDivision) is not { } pack)
            return false;
        Init(pack);
        heroView.Init(pack.HeroId);
        companionView.Init(pack.CompanionId);
        return true;
    }

    /// <summary>
    /// The update has to come first, since IsUnlocked reads the offer it sets. Without a pack for
    /// the division the view is hidden, whatever offer it held before.
    /// </summary>
    public override void OnShopMenuOpenStart() => SetActive(TryUpdateCurrentShopOfferView() && IsUnlocked);

    public override void Refresh()
    {
        // IsUnlocked is false without an offer, so the cast is never reached with null. The second
        // test hides even a bought pack once the player has changed division.
        SetActive(IsUnlocked && IsPlayersDivision((CLeaguePackShopOffer)Offer));
        if (Offer != null)
            base.Refresh();
    }

    private static bool IsPlayersDivision(CLeaguePackShopOffer pack) =>
        pack.LeagueId == Player.League.LeagueId && pack.DivisionId == Player.League.DivisionId;
}

/// <summary>The pack for upgrading companions; it can be bought again and again.</summary>
public class CCompanionUpgradePackShopOfferView : CPackShopOfferViewBase
{
    public Label essenceText = null!;
    public Label? description;

    /// <summary>
    /// Keeps the buy button visible after each purchase.
    /// </summary>
    public override bool IsPurchased => false;
    public override bool IsUnlocked => Player.HasUnlockedAct(EActId.Act2, ECampaignDifficultyId.Normal);
    public override bool ShowDiscountGo => false;

    public override void Refresh()
    {
        base.Refresh();
        essenceText.Text = Short(((CCompanionUpgradePackShopOffer)Offer).MagicEssences);
        description?.Text = Offer.Description;
    }
}

/// <summary>The hero pass among the shop's offers.</summary>
public class CHeroPassShopOfferView : CShopOfferView
{
    /// <summary>
    /// Used twice: to show the view when the shop opens and to refuse the purchase in Buy.
    /// </summary>
    private const int UnlockTier = 11;

    public SceneObject purchasedGo = null!;
    public Label[] crystalsDescriptions = [];
    public CCharacterPackCharacterView starterPackCompanionViews = null!;
    public SceneObject companionVariation = null!;
    public SceneObject noCompanionVariation = null!;

    public override bool ShowDiscountGo => false;

    public override void Refresh()
    {
        base.Refresh();
        var pass = Player.HeroPass;
        // The companion is advertised only until the first pass is bought. From then on None hides
        // the character entry and brings up the variation without a companion.
        var companion = pass.PurchaseCounter == 0 ? CHeroPassCompanionView.Advertised : ECharacterId.None;
        purchasedGo.SetActive(pass.IsHeroPassPurchased);
        buyButton.SetActiveObject(!pass.IsHeroPassPurchased);
        starterPackCompanionViews.Init(companion);
        companionVariation.SetActive(companion != ECharacterId.None);
        noCompanionVariation.SetActive(companion == ECharacterId.None);
    }

    public override void OnShopMenuOpenStart()
    {
        base.OnShopMenuOpenStart();
        // Checked on opening only, as Refresh doesn't touch it: a player who reaches tier 11 with
        // the shop open sees the pass the next time.
        SetActive(Player.Tier >= UnlockTier);
    }

    /// <summary>
    /// An active pass is reported before the tier is looked at. At tier 10 the player gets the
    /// locked tooltip, at tier 11 the purchase.
    /// </summary>
    public override void Buy()
    {
        if (Player.HeroPass.IsHeroPassPurchased)
            Tooltips.HeroPassTooltips.AlreadyActive();
        else if (Player.Tier < UnlockTier)
            Tooltips.HeroPassTooltips.Locked();
        else
            base.Buy();
    }

    protected override void SetTexts(CTranslation translation)
    {
        base.SetTexts(translation);
        foreach (var label in crystalsDescriptions)
            label.Text = Offer.Description;
    }
}

/// <summary>The ore pack, whose amounts grow with the player's best hero.</summary>
public class COrePackShopOfferView : CShopOfferView
{
    public Label commonOreText = null!;
    public Label magicOreText = null!;
    public Label rareOreText = null!;
    public Label epicOreText = null!;
    public Label legendaryOreText = null!;
    public Label? setOreText;

    public override bool ShowDiscountGo => false;

    public override void Refresh()
    {
        base.Refresh();
        var pack = (COrePackShopOffer)Offer;
        // Held as long so that whole-number counts are multiplied in 64 bits. Level 50 with a
        // count of 40 shows 2000.
        long level = Player.GetHighestHeroLevel();
        commonOreText.Text = Short(level * pack.CommonOreCount);
        magicOreText.Text = Short(level * pack.MagicOreCount);
        rareOreText.Text = Short(level * pack.RareOreCount);
        epicOreText.Text = Short(level * pack.EpicOreCount);
        legendaryOreText.Text = Short(level * pack.LegendaryOreCount);
        setOreText?.Text = Short(level * pack.SetOreCount);
    }
}

/// <summary>The pack of keys and trader tokens.</summary>
public class CTokenPackShopOfferView : CShopOfferView
{
    public Label traderRefreshTokenText = null!;
    public Label commonKeysText = null!;
    public Label epicKeysText = null!;

    public override bool ShowDiscountGo => false;

    /// <summary>
    /// The base call stores the offer that the cast then reads. These counts are written here once
    /// and Refresh doesn't renew them.
    /// </summary>
    public override void Init(CShopOffer? offer)
    {
        base.Init(offer);
        var pack = (CTokenPackShopOffer)Offer;
        traderRefreshTokenText.Text = $"{pack.TraderRefreshTokenCount}";
        commonKeysText.Text = $"{pack.NormalKeysCount}";
        epicKeysText.Text = $"{pack.EpicKeysCount}";
    }
}
