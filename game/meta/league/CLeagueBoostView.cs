/*
 * Runs the panel where the player buys a league points boost with crystals or gold and then raises
 * it with crystals. The boost itself lives in Player.League.Boost, so the view keeps only its
 * controls and one callback. A purchase or an increase checks the state, takes the payment, sends
 * a hit to the server and ends in OnBoostChanged, which redraws the panel and then runs the
 * callback given to Init. The timer also ends the boost: SetTimer puts an expired one back to the
 * first multiplier.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Sells the day's boost of league points and raises it step by step.</summary>
public class CLeagueBoostView : Component
{
    public const float BOOST_MULTIPLIER_FRAME_START_X_POSITION = 6;
    public const float BOOST_MULTIPLIER_FRAME_OFFSET = 109;
    private const int FirstHighMultiplier = 5;

    public SceneObject buyBoostGo = null!;
    public Button buyBoostCrystalsButton = null!;
    public Label buyCrystalCostText = null!;
    public Button buyBoostGoldButton = null!;
    public Label buyGoldCostText = null!;
    public SceneObject increaseBoostGo = null!;
    public Button increaseBoostButton = null!;
    public Label increaseCrystalCostText = null!;
    public Label remainingTimeText = null!;
    public SceneObject maxBoostReachedGo = null!;
    public SceneObject multipliersGo = null!;
    public SceneObject hiddenMultipliersGo = null!;
    public UiRect multiplierFrameTransform = null!;

    private Action? refreshPlayerBoostWithPulse;

    private static CLeaguesConfigBase Rules => CGameValuesConfig.LeaguesConfig;
    private static CLeagueBoost Boost => Player.League.Boost;
    /// <summary>
    /// The last entry of BoostMultipliers counts as the top, so the list has to be in rising order
    /// and not empty.
    /// </summary>
    private static bool IsAtMaximum => Boost.Multiplier == Rules.BoostMultipliers[^1];
    private static int NextMultiplier => Rules.GetNextBoostMultiplier(Boost.Multiplier);

    public void Init(Action refreshPlayerBoostWithPulse)
    {
        this.refreshPlayerBoostWithPulse = refreshPlayerBoostWithPulse;
        buyBoostCrystalsButton.Clicked.AddOnce(BuyWithCrystals);
        buyBoostGoldButton.Clicked.AddOnce(BuyWithGold);
        increaseBoostButton.Clicked.AddOnce(Increase);
        EverySecond(OnSlowMenuUpdate);
        Refresh();
    }

    public void Refresh()
    {
        buyCrystalCostText.Text = Short(Price(ECurrencyId.Crystals));
        buyGoldCostText.Text = Short(Price(ECurrencyId.Gold));
        increaseBoostGo.SetActive(Boost.IsActive);
        buyBoostGo.SetActive(!Boost.IsActive);
        SetTimer();
        SetMultiplierFramePosition();
        increaseCrystalCostText.Text = Short(Rules.GetIncreaseBoostPrice(NextMultiplier));
    }

    /// <summary>
    /// A multiplier of 1 or less has no countdown and nothing to expire, so it returns early. For
    /// an expired boost the reset has to precede OnBoostChanged, which comes back here through
    /// Refresh; with a first multiplier of 1 or less, that second call stops at the first check.
    /// </summary>
    public void SetTimer()
    {
        if (Boost.Multiplier <= 1)
            return;
        remainingTimeText.Text = Countdown(Boost.EndTime - ServerNow);
        if (Boost.IsActive)
            return;
        Boost.Set(Rules.BoostMultipliers[0], 0);
        Hits.ResetLeagueBoostMultiplierHit(null);
        OnBoostChanged();
    }

    public void SetMultiplierFramePosition()
    {
        if (Boost.Multiplier <= 1)
            return;
        // Low and high multipliers sit on two strips, of which one is shown. On the low strip list
        // index 3 gives slot 2 and x = 2 * 109 + 6 = 224; on the high strip the same index gives
        // slot 1 and x = 115.
        var isHigh = Boost.Multiplier >= FirstHighMultiplier;
        var index = Rules.GetBoostMultiplierIndex(Boost.Multiplier) - (isHigh ? 2 : 1);
        multipliersGo.SetActive(!isHigh);
        hiddenMultipliersGo.SetActive(isHigh);
        increaseBoostButton.SetActiveObject(!IsAtMaximum);
        maxBoostReachedGo.SetActive(IsAtMaximum);
        multiplierFrameTransform.AnchoredPosition = new(index * BOOST_MULTIPLIER_FRAME_OFFSET + BOOST_MULTIPLIER_FRAME_START_X_POSITION, 0);
    }

    public void BuyWithCrystals()
    {
        var price = Price(ECurrencyId.Crystals);
        // The payment stands last in the condition, so nothing is charged while a boost is
        // running.
        if (Boost.IsActive || !TryPayCrystals(price))
            return;
        Hits.BuyLeagueBoostHit(ECurrencyId.Crystals, price, _ => Report(ECurrencyId.Crystals, -price, ECurrencyChangedSource.LeagueXPBoost));
        OnBoostChanged();
    }

    public void BuyWithGold()
    {
        if (Boost.IsActive)
            return;
        var price = Price(ECurrencyId.Gold);
        if (Player.Gold < price)
        {
            Tooltips.CurrencyTooltips.NotEnoughGold();
            return;
        }
        Player.RemoveGold(price);
        Hits.BuyLeagueBoostHit(ECurrencyId.Gold, price, null);
        Report(ECurrencyId.Gold, -price, ECurrencyChangedSource.LeagueXPBoost);
        OnBoostChanged();
    }

    public void Increase()
    {
        // NextMultiplier is worked out from the current multiplier on each read, so the price has
        // to be taken before the multiplier is raised below. Read afterwards, it would be the
        // price of the step after.
        var price = Rules.GetIncreaseBoostPrice(NextMultiplier);
        if (IsAtMaximum || !Boost.IsActive || !TryPayCrystals(price))
            return;
        Boost.Multiplier = NextMultiplier;
        Hits.IncreaseLeagueBoostMultiplierHit(price, _ => Report(ECurrencyId.Crystals, -price, ECurrencyChangedSource.LeagueXPBoost));
        OnBoostChanged();
    }

    public void OnSlowMenuUpdate(float menuTimeSeconds, float deltaTimeSeconds)
    {
        // With the league menu closed an expired boost keeps its multiplier until the next
        // SetTimer or Refresh, so other code should ask IsActive as well.
        if (Menus.IsOpenedMenu(CMenu.Id.League))
            SetTimer();
    }

    private static int Price(ECurrencyId currency) => Rules.GetBuyBoostPrice(currency, Player.GetHighestHeroLevel());

    private void OnBoostChanged()
    {
        Refresh();
        refreshPlayerBoostWithPulse?.Invoke();
    }
}
