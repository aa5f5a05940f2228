/*
 * Fills the shop's special tab and decides which of its offers are on show. Init gives the views
 * their offers first and only then hands them to the switchers, which ask each view at once
 * whether it can be shown. Chest views are not made there but in ShowChest, when the server's
 * reply arrives, and later replies update the same views. RefreshOffers renews the views, lets the
 * switchers choose, and sets the width last. The switchers share one search, FindShown, and differ
 * in where it starts and in what CanBeShown accepts.
 */
using static DizuzezoLegend.MetaServices;
using OfferId = ServerData.CShopOffersConfigBase.EId;

namespace DizuzezoLegend;

/// <summary>The chests, the packs, the characters and unlimited energy.</summary>
public class CSpecialTabContent : CShopTabContent
{
    public CChestShopOfferView chestOfferTemplate = null!;
    public Transform chestColumn = null!;
    public CImportantMenuMarker importantMenuMarker = null!;
    public CActPackShopOfferView actPackOfferTemplate = null!;
    public CActPackShopOfferSwitcher actPackShopOfferSwitcher = null!;
    public CCompanionPackShopOfferView starterPackShopOfferView = null!;
    public CCompanionPackShopOfferView trueHeroPackShopOfferView = null!;
    public CCompanionPackShopOfferView thankYouPackShopOfferView = null!;
    public CCharacterShopOfferView[] heroOffers = [];
    public CCharacterShopOfferSwitcher heroShopOfferSwitcher = null!;
    public CCharacterShopOfferView[] companionOffers = [];
    public CCharacterShopOfferSwitcher companionShopOfferSwitcher = null!;
    public COrePackShopOfferView orePackOfferTemplate = null!;
    public CTokenPackShopOfferView tokenPackOfferTemplate = null!;
    public CCompanionUpgradePackShopOfferView companionUpgradePackOfferTemplate = null!;
    public CLeaguePackShopOfferView leaguePackShopOfferView = null!;
    public GridLayout gridLayoutGroup = null!;
    public CUnlimitedEnergyOfferView unlimitedEnergyOfferView = null!;

    /// <summary>
    /// Empty until the first chest reply, so IsFreeChestAvailable is false until then.
    /// </summary>
    public List<CChestShopOfferView> ChestOfferViews { get; } = [];

    public override void Init()
    {
        base.Init();
        importantMenuMarker.Init(() => IsOnTop(CMenu.Id.Shop) && IsFreeChestAvailable);
        Hits.ChestAvailableOffers(OnChestsAvailable);
        // The order counts: the switcher starts at the last pack that is unlocked and not bought,
        // so an act pack comes before the three companion packs, and a later act before an earlier
        // one.
        List<CPackShopOfferViewBase> actPackOffers =
        [
            Place(starterPackShopOfferView, Shop.GetOffer(OfferId.StarterPack)),
            Place(trueHeroPackShopOfferView, Shop.GetOffer(OfferId.TrueHeroPack)),
            Place(thankYouPackShopOfferView, Shop.GetOffer(OfferId.ThankYouPack)),
            .. (Shop.GetOffers<CActPackShopOffer>() ?? []).Select(offer => Place(actPackOfferTemplate.Clone(actPackShopOfferSwitcher.Transform), offer)),
        ];
        foreach (var view in heroOffers.Concat(companionOffers))
            Place(view, Shop.GetOffer(view.Id));

        var grid = gridLayoutGroup.Transform;
        Place(orePackOfferTemplate.Clone(grid), Shop.OrePackShopOffer);
        Place(shopOfferTemplate.Clone(grid), Shop.HeroPassShopOffer);
        Place(tokenPackOfferTemplate.Clone(grid), Shop.TokenPackShopOffer);
        Place(companionUpgradePackOfferTemplate.Clone(grid), Shop.CompanionUpgradePackShopOffer);
        // This view gets the whole list rather than one offer; it picks the pack of the player's
        // division when the shop opens.
        leaguePackShopOfferView.Init(Shop.GetOffers<CLeaguePackShopOffer>() ?? []);
        ShopOfferViews.Add(leaguePackShopOfferView);
        actPackShopOfferSwitcher.Init(actPackOffers);
        heroShopOfferSwitcher.Init([.. heroOffers]);
        companionShopOfferSwitcher.Init([.. companionOffers]);
        unlimitedEnergyOfferView.Init(Shop.GetOffer(OfferId.UnlimitedEnergy)!);
    }

    public override void Refresh()
    {
        base.Refresh();
        RefreshOffers();
    }

    public override void OnShopMenuOpenStart()
    {
        base.OnShopMenuOpenStart();
        RefreshOffers();
    }

    /// <summary>
    /// The starter pack's own Refresh may hide it, so the switcher that has the final say on it
    /// runs afterwards. Each call also moves the hero and companion switchers on by one, so a
    /// second call in a row skips a character.
    /// </summary>
    public void RefreshOffers()
    {
        unlimitedEnergyOfferView.Refresh();
        leaguePackShopOfferView.Refresh();
        starterPackShopOfferView.Refresh();
        actPackShopOfferSwitcher.Refresh();
        companionShopOfferSwitcher.Refresh();
        heroShopOfferSwitcher.Refresh();
        importantMenuMarker.Refresh();
        AlignShopOffers();
    }

    /// <summary>
    /// Repeats only the hiding of empty switchers and the width, so it can be called without
    /// changing which offer is shown.
    /// </summary>
    public void AlignShopOffers()
    {
        actPackShopOfferSwitcher.TryDisable();
        companionShopOfferSwitcher.TryDisable();
        heroShopOfferSwitcher.TryDisable();
        SetContentWidth();
    }

    public bool IsFreeChestAvailable => Player.Tier >= CSpecialTabButton.UnlockTier && ChestOfferViews.Exists(view => view.IsFreeButtonActive);

    protected override void OnRefresh()
    {
        base.OnRefresh();
        Hits.ChestAvailableOffers(OnChestsAvailable);
    }

    private void OnChestsAvailable(CChestsAvailableResponse reply)
    {
        // The resources are stored even if the tab was destroyed while the request was under way;
        // only the views need the tab.
        Player.SetupSpecialResources(reply.SpecialResourcesTransportData);
        if (!this.Exists())
            return;
        ShowChest(OfferId.ChestEpicFree, reply.EpicChestFreeTimeStamp, reply.EpicChestAdsTimeStamp);
        ShowChest(OfferId.ChestNormalFree, reply.NormalChestFreeTimeStamp, reply.NormalChestAdsTimeStamp);
        // The marker and the main menu buttons are refreshed after both chests, since the marker
        // depends on their free buttons.
        importantMenuMarker.Refresh();
        Menus.GetMainMenuButtons()?.Refresh();
    }

    /// <summary>
    /// Times are compared with the server's clock, and a time that equals now counts as reached.
    /// </summary>
    private void ShowChest(OfferId id, DateTime freeTime, DateTime adTime)
    {
        var now = Hits.ServerTime.UtcTime;
        // Takes whichever way of opening comes first, with free winning a tie. Free at 12:00 and
        // ad at 10:00 gives the ad at 10:00; an ad time of MinValue is left out of the comparison,
        // so the same chest would give free at 12:00.
        var (payment, time) = freeTime <= adTime || adTime == DateTime.MinValue ? (ECurrencyId.Free, freeTime) : (ECurrencyId.RewardedAd, adTime);
        // There is one view per chest id, so a repeated reply updates it instead of adding
        // another.
        if (ChestOfferViews.Find(view => view.Id == id) is { } shown)
        {
            shown.Refresh(freeTime <= now, adTime <= now, payment, time);
            return;
        }
        var made = chestOfferTemplate.Clone(chestColumn);
        made.SetActive(true);
        made.Init(Shop.GetOffer(id)!, freeTime <= now, adTime <= now, payment, time);
        ChestOfferViews.Add(made);
        ShopOfferViews.Add(made);
    }
}

/// <summary>Shows one of several offers at a time, with arrows to the others.</summary>
public abstract class CShopOfferSwitcher<TShopOfferView> : Component where TShopOfferView : CShopOfferView
{
    public Button previousButton = null!;
    public Button nextButton = null!;

    /// <summary>-1 when none can be shown.</summary>
    protected int currentIndex = -1;

    protected List<TShopOfferView> shopOfferViews = [];

    /// <summary>The way in which to look on for an offer that can be shown.</summary>
    public enum EArrowType
    {
        None = 0,
        Previous = 1,
        Next = 2,
    }

    /// <summary>
    /// Null for -1 as well as for an empty list, which TryDisable uses to hide the whole switcher.
    /// </summary>
    public TShopOfferView? Current => shopOfferViews.ElementAtOrDefault(currentIndex);
    public int OffersUnlockedCount => Enumerable.Range(0, shopOfferViews.Count).Count(CanBeShown);

    /// <summary>
    /// The views must have their offers by now, because Refresh asks them whether they are
    /// unlocked.
    /// </summary>
    public virtual void Init(List<TShopOfferView> views)
    {
        shopOfferViews = views;
        previousButton.Clicked.AddOnce(PreviousOption);
        nextButton.Clicked.AddOnce(NextOption);
        previousButton.Transform.SetAsLastSibling();
        nextButton.Transform.SetAsLastSibling();
        Refresh();
    }

    public void Refresh()
    {
        previousButton.SetActiveObject(OffersUnlockedCount > 1);
        nextButton.SetActiveObject(OffersUnlockedCount > 1);
        // Must come before TryDisable, which looks at the index chosen here.
        SelectMostRelevantShopOffer();
        TryDisable();
    }

    public void TryDisable() => SceneObject.SetActive(Current != null);
    public void PreviousOption() => SetShopOffer(currentIndex - 1, EArrowType.Previous);
    public void NextOption() => SetShopOffer(currentIndex + 1, EArrowType.Next);
    public void SelectMostRelevantShopOffer() => SetShopOffer(GetMostRelevantOfferIndex(), EArrowType.Next);
    public abstract int GetMostRelevantOfferIndex();
    /// <summary>
    /// The one test behind the count, the arrows and the search; overriding it changes all three
    /// together.
    /// </summary>
    public virtual bool CanBeShown(int index) => shopOfferViews[index].IsUnlocked;

    /// <summary>
    /// The index may lie one step outside the list, as FindShown wraps it. If nothing can be shown,
    /// Current is null and every view is switched off.
    /// </summary>
    public void SetShopOffer(int index, EArrowType arrowType)
    {
        currentIndex = FindShown(index, arrowType == EArrowType.Next ? 1 : -1);
        foreach (var view in shopOfferViews)
            view.SetActive(view == Current);
    }

    /// <summary>The first index that can be shown, going round once; -1 when there is none.</summary>
    protected int FindShown(int start, int step)
    {
        var count = shopOfferViews.Count;
        // The second modulo brings negative numbers back into range. With four views, start -1 and
        // step -1, the first turn gives (-1 + 4) % 4 = 3 and the next gives 2. An empty list has
        // no turns, so nothing is divided by zero and the result is -1.
        return Enumerable.Range(0, count).Select(turn => ((start + turn * step) % count + count) % count).FirstOrDefault(CanBeShown, -1);
    }
}

/// <summary>Pages through the campaign's packs, starting at the latest that can be bought.</summary>
public class CActPackShopOfferSwitcher : CShopOfferSwitcher<CPackShopOfferViewBase>
{
    /// <summary>
    /// If every unlocked pack has been bought, FindLastIndex gives -1 and the search starts at 0,
    /// so an unlocked pack is still shown as bought.
    /// </summary>
    public override int GetMostRelevantOfferIndex() => Math.Max(shopOfferViews.FindLastIndex(view => view.IsUnlocked && !view.IsPurchased), 0);
}

/// <summary>Pages through the heroes or companions that the player lacks. Every refresh moves on to the next.</summary>
public class CCharacterShopOfferSwitcher : CShopOfferSwitcher<CCharacterShopOfferView>
{
    /// <summary>
    /// Remembers the last choice made by a refresh. The arrows don't change it, so the next refresh
    /// goes on from here and not from the view the player paged to.
    /// </summary>
    private int lastSelectedIndex;

    public override void Init(List<CCharacterShopOfferView> views)
    {
        // Once bought, a character fails CanBeShown, so the refresh after a purchase moves to
        // another or hides the switcher.
        views.ForEach(view => view.OnPurchaseSuccessEvent.AddListener(Refresh));
        base.Init(views);
    }

    public override bool CanBeShown(int index) => shopOfferViews[index] is { IsUnlocked: true, IsPurchased: false, IsHidden: false };
    /// <summary>
    /// With three characters that can be shown, refreshes give 1, 2, 0 and so on, as the search
    /// starts one past the last choice. With none, -1 is turned into 0 for storage, and
    /// SetShopOffer then finds nothing itself.
    /// </summary>
    public override int GetMostRelevantOfferIndex() => lastSelectedIndex = Math.Max(FindShown(lastSelectedIndex + 1, 1), 0);
}
