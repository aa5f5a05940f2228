/*
 * Shows subscriptions, with a button to start one or a panel with the time left on the running
 * one. Init stores the offer, hooks up the button and the language callback, and calls Refresh,
 * which switches the panel and the button and then rewrites the texts. Each subclass names the
 * player's record to read and overrides ChangeLocalization, ending in the base call that updates
 * the time. ShowTime is static and takes its labels as arguments, so it needs no view.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Sells a subscription, or says how long the running one lasts.</summary>
public abstract class CSubscriptionOfferView : Component
{
    public const int ONE_HOUR_SECONDS = 3600;

    public Button activateButton = null!;
    public SceneObject activatedPanel = null!;
    public Label buttonText = null!;
    public Label renewalText = null!;
    public Label activatedText = null!;

    protected CShopOffer Offer { get; private set; } = null!;
    protected abstract CSubscription Record { get; }

    /// <summary>
    /// The offer goes in first, because the text methods of the subclasses read its id and price.
    /// </summary>
    public void Init(CShopOffer offer)
    {
        Offer = offer;
        activateButton.Clicked.AddOnce(Buy);
        OnLanguage(ChangeLocalization);
        Refresh();
    }

    public void Refresh()
    {
        // The panel needs the running subscription to be this very offer, while the button goes as
        // soon as any on the record is active. With gold hero status running, the silver view
        // shows neither.
        activatedPanel.SetActive(Record.IsActive && Record.Id == Offer.Id);
        activateButton.SetActiveObject(!Record.IsActive);
        ChangeLocalization(CTranslation.Instance);
    }

    public virtual void ChangeLocalization(CTranslation translation) => ChangeTime();

    public void ChangeTime() => ShowTime(Record, activatedText, renewalText);

    /// <summary>Says whether a subscription runs or rests, and when that changes.</summary>
    public static void ShowTime(CSubscription record, Label activatedText, Label renewalText)
    {
        // Paused means that a resume time is set and no time to expiry is left.
        var isPaused = record is { TimeToAutomaticResumeMillis: not 0, TimeToExpireMillis: 0 };
        // A resume time that isn't zero takes precedence over the expiry. Milliseconds become
        // seconds here, so 5,400,000 gives 5400.
        var seconds = (record.TimeToAutomaticResumeMillis != 0 ? record.TimeToAutomaticResumeMillis : record.TimeToExpireMillis) / 1000;
        var key = "Menu.Shop.HeroStatus." + (isPaused ? "Resume" : record.AutoRenewing ? "Renewal" : "Cancellation");
        activatedText.Text = Text(isPaused ? "Menu.Shop.HeroStatus.Paused" : "Menu.Shop.HeroStatus.Activated");
        activatedText.Color = isPaused ? Color.Red : new(110 / 255f, 226 / 255f, 3 / 255f);
        // From one hour up the remaining time is written out; below that a fixed text with the
        // "End" key is used. So 5400 seconds shows a time and 1800 doesn't.
        renewalText.Text = seconds >= ONE_HOUR_SECONDS ? Text(key, CFormatter.FormatTime(seconds, true, false)) : Text(key + "End");
    }

    public void Buy() => Offer.Purchase();

    protected override void OnDestroyed() => StopOnLanguage(ChangeLocalization);
}

/// <summary>The silver or the gold hero status.</summary>
public class CHeroStatusOfferView : CSubscriptionOfferView
{
    public const string HERO_STATUS_SILVER_MONTH = "1";
    public const string HERO_STATUS_GOLD_MONTH = "6";
    public const string HERO_STATUS_SILVER_FREE_TRIAL = "3";
    public const string HERO_STATUS_GOLD_FREE_TRIAL = "3";

    public Label ribbonText = null!;
    public Label descriptionText = null!;

    protected override CSubscription Record => Player.HeroStatus;

    public override void ChangeLocalization(CTranslation translation)
    {
        // An id other than gold is treated as silver.
        var (factor, months, trialDays) = Offer.Id == CShopOffersConfigBase.EId.GoldHeroStatus
            ? (CRewardsConfigBase.GOLD_HERO_STATUS_CURRENCY_REWARD_COEF, HERO_STATUS_GOLD_MONTH, HERO_STATUS_GOLD_FREE_TRIAL)
            : (CRewardsConfigBase.SILVER_HERO_STATUS_CURRENCY_REWARD_COEF, HERO_STATUS_SILVER_MONTH, HERO_STATUS_SILVER_FREE_TRIAL);
        // A factor of 1.5 becomes 50. The result is passed twice below because the bonus text
        // takes it in two places.
        var percent = MathF.Round((factor - 1) * 100);
        ribbonText.Text = Text("Menu.Shop.HeroStatus.Month", months);
        descriptionText.Text = Text("Menu.Shop.HeroStatus.Bonus", percent, percent, (CRewardsConfigBase.HERO_STATUS_ENERGY_REWARD_COEF - 1) * 100);
        buttonText.Text = Text("Menu.Shop.HeroStatus.BuyButton.FreeTrial", trialDays, Offer.LocalizedPriceString, months);
        base.ChangeLocalization(translation);
    }
}

/// <summary>The subscription to unlimited energy.</summary>
public class CUnlimitedEnergyOfferView : CSubscriptionOfferView
{
    public const string UNLIMITED_ENERGY_PRICE = "2";
    public const string UNLIMITED_ENERGY_WEEK = "1";
    public const string UNLIMITED_ENERGY_FREE_TRIAL = "3";

    public Label paymentText = null!;

    protected override CSubscription Record => Player.UnlimitedEnergy;

    /// <summary>
    /// The price on the button comes from the offer, while the trial length and the period are
    /// constants. The base call then renews the time labels.
    /// </summary>
    public override void ChangeLocalization(CTranslation translation)
    {
        paymentText.Text = Text("Menu.Shop.UnlimitedEnergy.Description.GooglePlay", UNLIMITED_ENERGY_PRICE);
        buttonText.Text = Text(
            "Menu.Shop.UnlimitedEnergy.BuyButton.FreeTrial", UNLIMITED_ENERGY_FREE_TRIAL, Offer.LocalizedPriceString, UNLIMITED_ENERGY_WEEK);
        base.ChangeLocalization(translation);
    }
}
