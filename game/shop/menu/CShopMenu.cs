/*
 * Runs the shop window and its four tabs. CShopMenu passes opening and closing on: the crystals
 * and special tabs hear the start of the opening and the end of the closing, the convert tab hears
 * when the shop is open and when it has closed. CShopTabs maps tab ids to tabs and gives typed
 * access to their contents. Tabs made of offers build their views through Place, which fills the
 * list that later events and refreshes run over.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The shop with its four tabs.</summary>
public class CShopMenu : CMenu
{
    public CShopTabs shopTabs = null!;

    public CShopTabs ShopTabs => shopTabs;

    public override CMenuBase Init(CMenuManagerBase manager, bool isResourceMenu)
    {
        shopTabs.Init();
        return base.Init(manager, isResourceMenu);
    }

    public void OpenTab(CShopTabs.ETabId tabId) => shopTabs.OpenTab(tabId);
    public void RefreshTabs() => shopTabs.Refresh();

    protected override void MenuOpenStart()
    {
        // The lock depends on the player's tier, which can have changed since the last opening;
        // SetOpened redraws it and keeps the tab's opened state.
        shopTabs.SpecialTabButton.SetOpened(shopTabs.OpenedTab == shopTabs.specialTab);
        base.MenuOpenStart();
        shopTabs.CrystalsTabContent.OnShopMenuOpenStart();
        shopTabs.SpecialTabContent.OnShopMenuOpenStart();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        shopTabs.ConvertTabContent.OnShopOpen();
        Player.Tutorial.ActivateTask(ETutorialTaskId.OpenChestAndUpgradeOpenNormalChest);
    }

    protected override void OnClose()
    {
        base.OnClose();
        Player.Tutorial.ActivateTask(ETutorialTaskId.OpenChestAndUpgradeOpenInventory);
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        // Sends what was converted. If closing the tab has sent it already, the sums are zero and
        // no request goes out.
        shopTabs.ConvertTabContent.OnShopClose();
        shopTabs.CrystalsTabContent.OnShopMenuCloseEnd();
        shopTabs.SpecialTabContent.OnShopMenuCloseEnd();
        // The trader or the reward chest is refreshed when it is back on top, as purchases may
        // have changed what it shows. Without a trader view the test falls through to the chest.
        if (IsOnTop(Id.Trader) && Menus.GetTraderMenu()?.RefreshView is { } refreshView)
        {
            refreshView.SetInteractable(true);
            refreshView.Refresh();
        }
        else if (IsOnTop(Id.InGameRewardChest))
            Menus.GetInGameMagicalChestMenu()?.Refresh();
        Menus.GetMainMenuButtons()?.Refresh();
    }
}

/// <summary>The tabs of the shop.</summary>
public class CShopTabs : CTabs
{
    public CTab heroStatusTab = null!;
    public CTab specialTab = null!;
    public CTab crystalsTab = null!;
    public CTab convertTab = null!;

    /// <summary>A tab of the shop.</summary>
    public enum ETabId
    {
        /// <summary>
        /// The values are positions in GetTabs plus one, so both orders must change together.
        /// </summary>
        None = 0,
        HeroStatus = 1,
        Special = 2,
        Crystals = 3,
        Convert = 4,
    }

    public override CTab DefaultTab => crystalsTab;
    public CHeroStatusTabContent HeroStatusTabContent => (CHeroStatusTabContent)heroStatusTab.Content;
    public CSpecialTabContent SpecialTabContent => (CSpecialTabContent)specialTab.Content;
    public CCrystalsTabContent CrystalsTabContent => (CCrystalsTabContent)crystalsTab.Content;
    public CConvertTabContent ConvertTabContent => (CConvertTabContent)convertTab.Content;
    public CSpecialTabButton SpecialTabButton => (CSpecialTabButton)specialTab.Button;

    public override List<CTab> GetTabs() => [heroStatusTab, specialTab, crystalsTab, convertTab];

    public void OpenTab(ETabId tabId)
    {
        // Crystals is 3, so index 2 gives crystalsTab. None gives index -1, which yields null like
        // a number past the end, and then no tab is opened.
        if (GetTabs().ElementAtOrDefault((int)tabId - 1) is { } tab)
            OpenTab(tab, false);
    }
}

/// <summary>The button of the special tab, which new players find locked.</summary>
public class CSpecialTabButton : CTabButton
{
    public const int UnlockTier = 9;

    public SceneObject lockGo = null!;
    public Label lockText = null!;

    public override bool IsUnlocked => Player.Tier >= UnlockTier;

    public override void SetOpened(bool opened)
    {
        base.SetOpened(opened);
        lockGo.SetActive(!IsUnlocked);
        lockText.Text = Text("General.UnlocksAt", UnlockTier);
    }
}

/// <summary>A tab that is a row of offers.</summary>
public abstract class CShopTabContent : CTabContent
{
    public CShopOfferView shopOfferTemplate = null!;
    public UiRect content = null!;

    /// <summary>
    /// Filled by Place in order; a view that is not in it hears of no opening, closing or refresh
    /// from these loops.
    /// </summary>
    public List<CShopOfferViewBase> ShopOfferViews { get; } = [];

    protected static CShopOfferManager Shop => Root.ShopOfferManager;

    public virtual void OnShopMenuOpenStart() => ShopOfferViews.ForEach(view => view.OnShopMenuOpenStart());
    public virtual void OnShopMenuCloseEnd() => ShopOfferViews.ForEach(view => view.OnShopMenuCloseEnd());

    /// <summary>Makes the row as wide as what is shown in it.</summary>
    public void SetContentWidth()
    {
        // The layout must be rebuilt before it is measured, or the width could be that of the
        // earlier contents.
        UiLayout.Rebuild(content);
        content.Width = UiLayout.ContentSize(content, 0);
    }

    protected override void OnRefresh()
    {
        base.OnRefresh();
        ShopOfferViews.ForEach(view => view.Refresh());
    }

    /// <summary>
    /// Activates the view before Init, so that one which hides itself there stays hidden, and lists
    /// it last, so the loops do not reach a view that Init has not prepared. The offerwall passes
    /// no offer.
    /// </summary>
    protected T Place<T>(T view, CShopOffer? offer) where T : CShopOfferViewBase
    {
        view.SetActive(true);
        view.Init(offer);
        ShopOfferViews.Add(view);
        return view;
    }
}

/// <summary>The crystal offers and the way to the treasure map.</summary>
public class CCrystalsTabContent : CShopTabContent
{
    public const float TREASURE_MAP_WIDTH = 510;

    public CCrystalsOfferWallShopOfferView crystalsOfferWallShopOfferViewTemplate = null!;
    public CTreasureMapView treasureMapView = null!;
    public CImportantMenuMarker importantMenuMarker = null!;

    /// <summary>Where the crystal offers go, inside the row.</summary>
    public Transform offersParent = null!;

    public override void Init()
    {
        base.Init();
        treasureMapView.Init();
        if (Root.AdsController.Offerwall.IsAvailable)
            Place(crystalsOfferWallShopOfferViewTemplate.Clone(content.Transform), null);
        // Walks the numeric ids, both ends included, so an id added between them gets a view of
        // its own, and their order is the order of the views.
        for (var id = CShopOffersConfigBase.EId.SmallCrystalsFree; id <= CShopOffersConfigBase.EId.HoardOfCrystals; id++)
            Place(shopOfferTemplate.Clone(offersParent), Shop.GetOffer(id));
        importantMenuMarker.Init(() => IsOnTop(CMenu.Id.Shop) && (treasureMapView.IsMarkerActive() || Player.HasFreeCrystals));
    }

    public override void OnShopMenuOpenStart()
    {
        base.OnShopMenuOpenStart();
        // Measured after the views have reacted to the opening, since an entry that shows or hides
        // changes the width.
        SetContentWidth();
        RefreshTabMarkers();
    }

    public override void Refresh()
    {
        base.Refresh();
        RefreshTabMarkers();
    }

    private void RefreshTabMarkers()
    {
        importantMenuMarker.Refresh();
        treasureMapView.Refresh();
    }
}

/// <summary>The two hero statuses.</summary>
public class CHeroStatusTabContent : CTabContent
{
    public CHeroStatusOfferView silverHeroStatusOfferView = null!;
    public CHeroStatusOfferView goldHeroStatusOfferView = null!;
    public Label descriptionText = null!;
    public CImportantMenuMarker importantMenuMarker = null!;

    public override void Init()
    {
        base.Init();
        // No offers at all leaves both views without Init. An id other than gold goes to the
        // silver view, so of two such offers the later one would win.
        foreach (var offer in Root.ShopOfferManager.GetOffers<CHeroStatusOffer>() ?? [])
            (offer.Id == CShopOffersConfigBase.EId.GoldHeroStatus ? goldHeroStatusOfferView : silverHeroStatusOfferView).Init(offer);
        importantMenuMarker.Init(() => Player.HeroStatus.ShowImportantMarker);
    }

    public override void Refresh()
    {
        base.Refresh();
        descriptionText.Text = Text("Menu.Shop.HeroStatus.Description.GooglePlay");
        silverHeroStatusOfferView.Refresh();
        goldHeroStatusOfferView.Refresh();
        importantMenuMarker.Refresh();
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        // Cleared before Refresh, which redraws the marker from this value; in the other order it
        // would stay visible after the tab was seen.
        Player.HeroStatus.ShowImportantMarker = false;
        Refresh();
    }
}
