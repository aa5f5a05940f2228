/*
 * Draws the trader's refresh panel and starts a restock that is free or paid by an ad, tokens or
 * crystals. Init wires the buttons, the tab's events and a check each second, and Refresh redraws
 * the panel from the present state of trader and player. All the ways of paying end in Generate,
 * which locks the buttons and gives the trader manager Refresh as the callback that unlocks them.
 * While the manager reports IsRefreshing, RefreshUnlessBusy skips the redraw, so that the lock
 * holds until then. Init must come first, since Refresh reads stockTab.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Offers a new stock: free when its time has come, otherwise for an ad, a token or crystals.</summary>
public class CRefreshView : Component
{
    public Label refreshPrice = null!;
    public Label refreshTokensText = null!;
    public Button refreshCurrencyButton = null!;
    public Button refreshFreeButton = null!;
    public CMgRewardedVideoButton adsRefreshButton = null!;
    public SceneObject orGo = null!;
    public SceneObject tokensGo = null!;
    public SceneObject crystalsGo = null!;
    public SceneObject refreshTimerGo = null!;
    public Label refreshTimerText = null!;
    public CImportantMenuMarker freeRefreshMenuMarker = null!;
    public CServerLoadingScreen stockRefreshServerLoadingScreen = null!;
    public Color defaultPriceColor = Color.White;
    public Color redPriceColor = Color.Red;

    private CTab stockTab = null!;

    public static CTrader Trader => Player.SelectedHero.Trader;
    public static bool HasEnoughRefreshTokens => Player.TraderRefreshTokens >= CTraderConfig.REFRESH_TOKENS_COST;

    public static bool IsRewardedVideoAvailable() => Trader.HasAdsRefresh && !Trader.HasFreeRefresh;

    public void Init(CTab stockTab)
    {
        this.stockTab = stockTab;
        refreshCurrencyButton.Clicked.Add(GenerateNewItemsForCurrency);
        refreshFreeButton.Clicked.Add(GenerateNewItemsForFree);
        adsRefreshButton.Init(
            CMgRewardedVideo.EPlacement.TraderRefresh, IsRewardedVideoAvailable, GenerateNewItemsForAd, () => SetInteractable(false), RefreshUnlessBusy,
            RefreshUnlessBusy);
        stockTab.OnClosed.AddListener(DeactivateRefreshButton);
        stockTab.OnOpened.AddListener(ActivateRefreshButton);
        EverySecond((_, _) => SetTimer());
        // The currency button stands for all three here, because SetInteractable gives them the
        // same state; the marker therefore goes out while a refresh is running or the page is
        // closed.
        freeRefreshMenuMarker.Init(() => Trader.HasFreeRefresh && refreshCurrencyButton.Interactable);
        stockRefreshServerLoadingScreen.Init();
    }

    public void Refresh()
    {
        var isFree = Trader.HasFreeRefresh;
        SetPrice(CTranslation.Instance);
        SetTokens();
        adsRefreshButton.SceneObject.SetActive(IsRewardedVideoAvailable());
        orGo.SetActive(IsRewardedVideoAvailable());
        refreshFreeButton.SceneObject.SetActive(isFree);
        refreshCurrencyButton.SceneObject.SetActive(!isFree);
        refreshTimerGo.SetActive(!isFree);
        // This unlocks the buttons whenever the page is open, without asking whether a refresh is
        // running. Callers that cannot be sure of that go through RefreshUnlessBusy.
        SetInteractable(stockTab.IsOpen);
        ShowCountdown();
    }

    public void SetInteractable(bool state)
    {
        // Assigned before the marker is refreshed, because the marker's condition reads the
        // currency button's state.
        refreshFreeButton.Interactable = refreshCurrencyButton.Interactable = adsRefreshButton.Interactable = state;
        if (state)
            adsRefreshButton.Refresh();
        freeRefreshMenuMarker.Refresh();
        SetButtonPulse(state);
    }

    public void SetButtonPulse(bool pulse)
    {
        foreach (var button in new[] { adsRefreshButton, refreshFreeButton })
        {
            if (pulse)
                Pulse(button);
            else
                StopPulse(button);
        }
    }

    public void SetPrice(CTranslation translation)
    {
        refreshPrice.Text = Grouped(HasEnoughRefreshTokens ? CTraderConfig.REFRESH_TOKENS_COST : CTraderConfig.REFRESH_HC_COST);
        tokensGo.SetActive(HasEnoughRefreshTokens);
        crystalsGo.SetActive(!HasEnoughRefreshTokens);
        // Red is shown only when all three ways fail. Tokens and crystals are not added up: too
        // few tokens means that the whole price is due in crystals.
        var canPay = HasEnoughRefreshTokens || Trader.HasFreeRefresh || Player.Crystals >= CTraderConfig.REFRESH_HC_COST;
        refreshPrice.Color = canPay ? defaultPriceColor : redPriceColor;
    }

    public void SetTokens() => refreshTokensText.Text = $"{Player.TraderRefreshTokens}/{Player.MaxRefreshTokens}";

    public void SetTimer()
    {
        if (!Menus.IsOpenedMenu(CMenu.Id.Trader))
            return;
        // The free button's visibility serves as the record of what was last drawn. When it
        // differs from the trader's state, the refresh time has passed or been moved since, and
        // the whole panel is redrawn; otherwise only the countdown changes.
        if (Trader.HasFreeRefresh != refreshFreeButton.SceneObject.ActiveSelf)
            RefreshUnlessBusy();
        ShowCountdown();
    }

    public void GenerateNewItemsForFree() => Generate(ECurrencyId.Free);

    public void GenerateNewItemsForCurrency()
    {
        // The same test as in SetPrice, so tokens go first and crystals are charged only when the
        // tokens do not cover the cost.
        if (HasEnoughRefreshTokens)
            Generate(ECurrencyId.TraderRefreshTokens, tokens: CTraderConfig.REFRESH_TOKENS_COST);
        else
            Generate(ECurrencyId.Crystals, crystals: CTraderConfig.REFRESH_HC_COST);
    }

    public void GenerateNewItemsForAd()
    {
        // Cleared before the request, so that the next redraw no longer offers the ad. The
        // server's answer sets the flag anew.
        Trader.HasAdsRefresh = false;
        Generate(ECurrencyId.RewardedAd);
    }

    public void ActivateRefreshButton() => SetInteractable(!Root.TraderManager.IsRefreshing);
    public void DeactivateRefreshButton() => SetInteractable(false);

    private void Generate(ECurrencyId payment, int crystals = 0, int tokens = 0)
    {
        Analytics.TraderRefresh(payment);
        SetInteractable(false);
        Root.TraderManager.GenerateNewItems(crystals, tokens, payment, stockRefreshServerLoadingScreen, Refresh);
        // The manager may refuse at once, for example for lack of crystals, and then never runs
        // the callback; this redraw unlocks the buttons in that case. Once a request is under way
        // it does nothing.
        RefreshUnlessBusy();
    }

    private void RefreshUnlessBusy()
    {
        if (!Root.TraderManager.IsRefreshing)
            Refresh();
    }

    private void ShowCountdown() => refreshTimerText.Text = Text("Menu.Trader.Refresh.Timer", Countdown(Trader.RefreshTime - ServerNow, false));
}
