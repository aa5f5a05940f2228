using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Turns crystals into gold or energy. The server hears the sums when the tab or the shop closes.</summary>
public class CConvertTabContent : CTabContent
{
    public CConvertToGoldShopOffer convertToGoldShopOffer = null!;
    public CConvertToEnergyShopOffer convertToEnergyShopOffer = null!;

    public override void Init()
    {
        base.Init();
        convertToGoldShopOffer.Init(convertToEnergyShopOffer.Refresh);
        convertToEnergyShopOffer.Init(convertToGoldShopOffer.Refresh);
    }

    /// <summary>Crystals converted since the sums were last sent.</summary>
    public int UnsentCrystals => convertToGoldShopOffer.UnsentCrystals + convertToEnergyShopOffer.UnsentCrystals;

    /// <summary>Gold that the exchange has given since the sums were last sent.</summary>
    public int UnsentGold => convertToGoldShopOffer.UnsentAmount;

    public void OnShopOpen()
    {
        convertToEnergyShopOffer.TryPulseEnergyAds();
        RefreshShopOffers();
    }

    public void OnShopClose()
    {
        convertToGoldShopOffer.SendConvertRequest(ECurrencyId.Gold);
        convertToEnergyShopOffer.SendConvertRequest(ECurrencyId.Energy);
    }

    public void RefreshShopOffers()
    {
        convertToGoldShopOffer.Refresh();
        convertToEnergyShopOffer.Refresh();
    }

    public override void Close()
    {
        OnShopClose();
        base.Close();
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        RefreshShopOffers();
    }
}

/// <summary>A slider and a button that convert crystals at once.</summary>
public abstract class CConvertShopOffer : Component
{
    public const int MaxGemValue = 1000;

    /// <summary>A second click this soon after a conversion is the same press of a hurried hand, not a new conversion.</summary>
    public const float RepeatClickSeconds = 0.4f;

    public Slider convertSlider = null!;
    public Button convertButton = null!;
    public Label softCurrencyText = null!;
    public Label hardCurrencyText = null!;
    public Label sellCurrencyText = null!;
    public Label buyCurrencyText = null!;

    private int sellCurrency;
    private int buyCurrency;
    private int sellTotalCount;
    private int buyTotalCount;
    private Action? refreshOtherConvertOffer;
    private float lastConvertTime = float.NegativeInfinity;

    public int UnsentCrystals => sellTotalCount;
    public int UnsentAmount => buyTotalCount;

    /// <summary>The upper end of the slider before its cap.</summary>
    public abstract int MinSliderValue { get; }

    /// <summary>What one step of the slider costs and brings.</summary>
    protected abstract (int Crystals, int Amount) Rate { get; }

    public virtual void Init(Action refreshOtherConvertOffer)
    {
        this.refreshOtherConvertOffer = refreshOtherConvertOffer;
        convertSlider.ValueChanged.AddOnce(SetCurrency);
        convertButton.Clicked.AddOnce(LocalConvert);
        Refresh();
    }

    public virtual void Refresh()
    {
        sellCurrencyText.Text = $"{Rate.Crystals}";
        buyCurrencyText.Text = $"{Rate.Amount} <sprite=0>";
        RefreshSlider();
        SetCurrency(convertSlider.Value);
    }

    public void RefreshSlider() => convertSlider.MaxValue = Math.Max(Math.Min(MaxGemValue, MinSliderValue), convertSlider.MinValue);

    public void SetCurrency(float value)
    {
        sellCurrency = (int)value * Rate.Crystals;
        buyCurrency = (int)value * Rate.Amount;
        softCurrencyText.Text = Short(buyCurrency);
        hardCurrencyText.Text = $"{sellCurrency}";
    }

    public void LocalConvert()
    {
        if (sellCurrency <= 0 || Time.UnscaledNow - lastConvertTime < RepeatClickSeconds || !CanReceive() || !TryPayCrystals(sellCurrency))
            return;
        lastConvertTime = Time.UnscaledNow;
        var (crystals, amount) = (sellCurrency, buyCurrency);
        sellTotalCount += crystals;
        buyTotalCount += amount;
        Receive(amount);

        // So that a second click cannot spend as much again.
        convertSlider.Value = convertSlider.MinValue;
        Refresh();
        refreshOtherConvertOffer?.Invoke();
    }

    /// <summary>The queue keeps requests in order, so one may follow another that is still on its way.</summary>
    public void SendConvertRequest(ECurrencyId currencyId)
    {
        if (sellTotalCount == 0)
            return;
        Hits.CurrencyConvertRequest(sellTotalCount, currencyId, buyTotalCount, null);
        sellTotalCount = buyTotalCount = 0;
    }

    protected virtual bool CanReceive() => true;
    protected abstract void Receive(int amount);
}

/// <summary>Crystals to gold, at a rate that grows with the player's best hero.</summary>
public class CConvertToGoldShopOffer : CConvertShopOffer
{
    public Image goldIcon = null!;

    public int HighestHeroLevel => Player.GetHighestHeroLevel();
    public override int MinSliderValue => Player.Crystals;
    protected override (int Crystals, int Amount) Rate => (1, CGameValuesConfig.Convert.GoldPerCrystal(HighestHeroLevel));

    protected override void Receive(int amount)
    {
        Player.AddGold(amount);
        FlyIcons(ECurrencyId.Gold, goldIcon.Transform, amount);
    }
}

/// <summary>Crystals to energy, up to a full bar.</summary>
public class CConvertToEnergyShopOffer : CConvertShopOffer
{
    public Image energyIcon = null!;
    public CEnergyForAdsView energyForAdsView = null!;

    public override int MinSliderValue => Math.Min(Player.Crystals / Rate.Crystals, Player.MaxEnergy - Player.Energy);
    protected override (int Crystals, int Amount) Rate => (CConvertConfig.CRYSTALS_TO_ENERGY_RATIO, 1);

    public override void Init(Action refreshOtherConvertOffer)
    {
        energyForAdsView.Init(() => SendConvertRequest(ECurrencyId.Energy), Refresh);
        base.Init(refreshOtherConvertOffer);
    }

    public override void Refresh()
    {
        base.Refresh();
        energyForAdsView.Refresh();
    }

    public void TryPulseEnergyAds()
    {
        if (energyForAdsView.IsRewardedVideoAvailable())
            energyForAdsView.PulseAds();
    }

    protected override bool CanReceive()
    {
        if (Player.HasMaxEnergy)
            Tooltips.CurrencyTooltips.MaxEnergy();
        return !Player.HasMaxEnergy;
    }

    protected override void Receive(int amount)
    {
        Player.Energy += amount;
        FlyIcons(ECurrencyId.Energy, energyIcon.Transform, amount);
    }
}

/// <summary>Energy for watching a video, a few times a day.</summary>
public class CEnergyForAdsView : Component
{
    public Label energyForAdsAttemptsText = null!;
    public CMgRewardedVideoButton rewardedVideoButton = null!;

    private bool isWaitingForServer;
    private Action? beforeRequest;
    private Action? afterReply;

    /// <summary>The videos come back with the daily quests. Null until the server has said when.</summary>
    public static long? SecondsToNewDay => Player.Quests.GetExpirationTime(EQuestType.Daily) is >= 0 and var end ? end - ServerNow : null;

    /// <summary>How many videos are left, or the time until there are new ones.</summary>
    public static string AttemptsText(int left) =>
        left < 1 && SecondsToNewDay is { } seconds ? Countdown(seconds, alwaysHours: false) : Text("Menu.Rewarded.Left", left);

    /// <summary>Also asks when the new day ends; with the old end the videos would come back for ever.</summary>
    public static void StartNewDay()
    {
        Player.EnergyAds = CGameValuesConfig.Player.MaxEnergyAds;
        Player.RemainingCrystalAds = CGameValuesConfig.Player.MaxCrystalAds;
        Hits.QuestsInfoHit(null);
    }

    /// <summary>The reply replaces the player's energy, so <paramref name="beforeRequest"/> must send what was converted.</summary>
    public void Init(Action? beforeRequest = null, Action? afterReply = null)
    {
        this.beforeRequest = beforeRequest;
        this.afterReply = afterReply;
        rewardedVideoButton.Init(CMgRewardedVideo.EPlacement.ShopEnergy, IsRewardedVideoAvailable, OnRewardedVideoWatched);
        Refresh();
    }

    public void Refresh()
    {
        EverySecond(SetTimer);
        rewardedVideoButton.Refresh();
        energyForAdsAttemptsText.Text = AttemptsText(Player.EnergyAds);
    }

    public bool IsRewardedVideoAvailable() => Player.EnergyAds > 0 && !isWaitingForServer && !Player.HasMaxEnergy;
    public void PulseAds() => DoublePulse(rewardedVideoButton);

    public void SetTimer(float menuTimeSeconds, float deltaTimeSeconds)
    {
        if (Player.EnergyAds > 0 || !this.Exists())
            return;
        if (SecondsToNewDay < 0)
            StartNewDay();
        Refresh();
    }

    private void OnRewardedVideoWatched()
    {
        isWaitingForServer = true;
        beforeRequest?.Invoke();
        Hits.ValidatePurchaseEnergyFromAdRequest(OnEnergyGranted, false);
    }

    private void OnEnergyGranted(CValidatePurchaseEnergyFromAdResponse reply)
    {
        Player.Energy = reply.Energy;
        Player.EnergyAds = reply.RemainingAds;
        Report(ECurrencyId.Energy, CGameValuesConfig.Player.AdRewardEnergy, ECurrencyChangedSource.EnergyForAd);
        isWaitingForServer = false;
        if (!this.Exists())
            return;
        Refresh();
        afterReply?.Invoke();
    }
}
