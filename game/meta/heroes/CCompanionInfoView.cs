/*
 * Shows the stats of the companion in view and handles both of its purchases, unlocking and
 * levelling. RefreshCharacterInfoView fills the texts, and RefreshButtons picks the golden
 * button's look, price and pulse. A press on an owned companion runs TryLevelUp, which checks
 * level and funds, pays and calls LevelUp; that raises the levels, starts the stage effect and
 * tells the server, and the effect's callback, CountUp, then plays in the new numbers.
 * isLevelingUp and levelUpSequence decide whether another press is accepted. Init must come first,
 * as it supplies the mastery view and callback.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>The numbers of the companion in view. Its golden button buys the companion, and from then on raises its level.</summary>
public class CCompanionInfoView : CCharacterInfoView
{
    public const float UPGRADED_STAT_PULSE_DURATION = 0.6f;
    public const int UPGRADED_STAT_PULSE_VIBRATO = 2;

    public SceneObject selectedCompanionTitleGo = null!;
    public SceneObject companionStats = null!;

    /// <summary>Shown while no companion is in view.</summary>
    public Label companionAdviceText = null!;

    public Label levelText = null!;
    public Label companionLevelText = null!;
    public Label damageText = null!;
    public Label hpText = null!;
    public Label skillText = null!;
    public CImportantMenuMarker importantMenuMarker = null!;
    public Button infoButton = null!;
    public CAtlasedSpriteReference greenButtonSpriteReference = null!;
    public CAtlasedSpriteReference goldButtonSpriteReference = null!;
    public CAtlasedSpriteReference greyButtonSpriteReference = null!;
    public UiRect goldenPriceBackground = null!;
    public UiRect secondaryPriceBackground = null!;
    public Image secondaryPriceIcon = null!;
    public Label secondaryPriceText = null!;

    private CMasteryView companionshipView = null!;
    private Action<CCompanion, ECurrencyId> RefreshSelectedCompanionView = null!;
    /// <summary>
    /// True from LevelUp until the counting sequence completes.
    /// </summary>
    private bool isLevelingUp;
    /// <summary>
    /// Null while the stage effect runs, and set once CountUp starts counting. TryLevelUp uses that
    /// difference to tell the part that must be waited for from the part that may be cut short.
    /// </summary>
    private Tween? levelUpSequence;

    public override CCharacterShopOffer? CharacterShopOffer => FindOffer<CCompanionShopOffer>();
    public override bool IsUnlocked => character is not null && Player.IsCompanionUnlocked(character.Id);

    /// <summary>
    /// Usable only with a companion in view; callers check IsUnlocked or the base refresh first, or
    /// are reached from a companion's own buttons.
    /// </summary>
    private CCompanion Companion => (CCompanion)character!;
    private CCompanionOfferData Offer => CGameValuesConfig.CompanionOffers[character!.Id];
    private bool IsMaxedOut => Companion.LevelItem >= CCompanionsConfig.MAX_COMPANIONSHIP_LEVEL;

    /// <summary>Gold, and for the higher levels an essence as well.</summary>
    private (int Gold, (ECurrencyId CurrencyId, int Amount) Essence) LevelUpCost
    {
        get
        {
            // Prices the next level: a companion at level 4 gets the cost of level 5. At the
            // maximum there is no next level, so both callers test IsMaxedOut before reading this.
            var (gold, essence) = CGameValuesConfig.Companions.GetUpgradeCost(Companion.LevelItem + 1);
            return (gold.Amount, essence);
        }
    }

    /// <summary>Whether a companion has come within reach with the essences that the player has just gained.</summary>
    public static bool IsWorthANotice(CCharacter? companion) => companion is not null && !Player.IsCompanionUnlocked(companion.Id)
        && CGameValuesConfig.CompanionOffers[companion.Id].PrimaryCurrency is (not ECurrencyId.SpecialRewarded and var currency, var price)
        && Held(currency) >= price && Markers.ShowImportantCompanionMarker();

    public void Init(CMasteryView companionshipView, Action<CCompanion, ECurrencyId> refreshSelectedCompanionView)
    {
        Init();
        (this.companionshipView, RefreshSelectedCompanionView) = (companionshipView, refreshSelectedCompanionView);
        companionshipView.Init();
        orText.SetActiveObject(false);
        infoButton.Clicked.Add(OpenInfoMenu);
        // The condition reads character when it is evaluated, so it follows the companion in view
        // without another Init.
        importantMenuMarker.Init(() => Menus.CurrentOpenedMenuId == CMenu.Id.CompanionUpgradeInfo && IsWorthANotice(character));
    }

    public void OpenInfoMenu()
    {
        // With no companion chosen there are no ranks to show.
        if (character is CCompanion companion)
            Menus.OpenCompanionUpgradeInfoMenu(companion);
    }

    public override bool RefreshCharacterInfoView(CCharacter? character)
    {
        // A false from the base stops here, before Companion is read.
        if (!base.RefreshCharacterInfoView(character))
            return false;
        levelText.Text = $"{Companion.Level})";
        skillText.Text = Companion.SkillsController.SkillInfos.FirstOrDefault()?.Name;
        ShowNumbers();
        return true;
    }

    /// <summary>
    /// Dps loses its fraction before the multiplication, and MathF.Round sends halves to the even
    /// number: a Dps of 10.9 with a coefficient of 1.25 gives 10 * 1.25 = 12.5, shown as 12.
    /// </summary>
    public void SetOffense() => damageText.Text = Root.Formatter.GetNumber((int)MathF.Round((int)Companion.AttackController.Dps * Companion.DpsCoef), "n");

    public override void SetActive(bool state)
    {
        base.SetActive(state);
        selectedCompanionTitleGo.SetActive(state);
        companionStats.SetActive(state);
        infoButton.SetActiveObject(state);
        companionAdviceText.Enabled = !state;
    }

    public override void SetCurrentEssence() => (essenceCurrency, essencePrice) = Offer.PrimaryCurrency;

    public override void RefreshButtons()
    {
        importantMenuMarker.Refresh();
        base.RefreshButtons();
        // IsUnlocked is false with no character, so the order of this test keeps IsMaxedOut from
        // reading a missing companion.
        goldenPriceBackground.SetActiveObject(!IsUnlocked || !IsMaxedOut);
        secondaryPriceBackground.SetActiveObject(false);
        if (!IsUnlocked)
        {
            goldenButton.Image!.Sprite = greenButtonSpriteReference.GetAsset();
            // The price pair comes from SetCurrentEssence, and an essence the player has never
            // held counts as 0.
            if (Held(essenceCurrency) >= essencePrice)
                Pulse(goldenButtonBackground, BuyPulse);
            return;
        }

        goldenButtonBackground.SetActiveObject(true);
        goldenButton.Image!.Sprite = (IsMaxedOut ? greyButtonSpriteReference : goldButtonSpriteReference).GetAsset();
        goldenText.Text = Localized(IsMaxedOut ? "Skill.Upgrade.MaxedOut" : "Skill.Upgrade.LevelUp");
        if (!IsMaxedOut)
            ShowLevelUpCost();
    }

    public override void ClickGoldenButton()
    {
        if (IsUnlocked)
            TryLevelUp();
        else
            TryBuyWithEssence(Request(essenceCurrency, essencePrice, true));
    }

    public override void LeftUnlockButton(CCustomMenuButton customMenuButton) =>
        OfferPrice(customMenuButton, essencePrice, essenceCurrency, () => TryBuyWithEssence(Request(essenceCurrency, essencePrice, true)));

    public override void RightUnlockButton(CCustomMenuButton customMenuButton)
    {
        var (currency, price) = Offer.AlternativeCurrency;
        OfferPrice(customMenuButton, price, currency, () => TryBuyWithCrystals(price, Request(ECurrencyId.Crystals, price, false)));
    }

    public override void TryBuyWithEssence(Action serverRequest) => PayWithEssence(Player.AllCompanionEssences, serverRequest);

    /// <summary>
    /// The unlock comes before the callback, because the card's refresh asks the player whether the
    /// companion is unlocked.
    /// </summary>
    public override void LocalBuy()
    {
        Player.UnlockCompanion(character!.Id);
        ChangeEscapeState(true);
        RefreshSelectedCompanionView(Companion, essenceCurrency);
    }

    public void TryLevelUp()
    {
        // The effect on the stage cannot be hurried; the counting after it can.
        if (isLevelingUp && levelUpSequence is not { IsPlaying: true })
            return;
        if (IsMaxedOut)
        {
            Tooltips.CompanionTooltips.MaxLevel();
            return;
        }

        var (gold, (essence, amount)) = LevelUpCost;
        // Gold is tested first, so a player short of both gold and essence sees only the gold
        // tooltip.
        if (Player.Gold < gold)
        {
            Tooltips.CurrencyTooltips.NotEnoughGold();
        }
        else if (essence != ECurrencyId.None && Held(essence) < amount)
        {
            Tooltips.CurrencyTooltips.NotEnoughEssence(essence);
        }
        else
        {
            // Ends a count still running from the last level-up. Left alone, its OnComplete would
            // clear isLevelingUp in the middle of the new effect.
            levelUpSequence?.Complete();
            Pay(gold, essence, amount);
            LevelUp(Companion, essence, gold);
        }
    }

    private static int Held(ECurrencyId essence) => Player.AllCompanionEssences.GetValueOrDefault(essence);

    private static void Pay(int gold, ECurrencyId essence, int amount)
    {
        // A compound assignment yields the new value, so the balance is lowered and reported in
        // one step: 50 held and 20 paid reports 30 with a change of -20. Levels that cost only
        // gold carry None and skip this.
        if (essence != ECurrencyId.None)
            Analytics.CurrencyChanged(essence, Player.AllCompanionEssences[essence] -= amount, -amount, ECurrencyChangedSource.CompanionUpgrade);
        Player.Gold -= gold;
        Analytics.CurrencyChanged(ECurrencyId.Gold, Player.Gold, -gold, ECurrencyChangedSource.CompanionUpgrade);
    }

    private static Tween Punch(Transform target) =>
        target.TweenPunchScale(new Vector3(1.3f, 1, 0), UPGRADED_STAT_PULSE_DURATION, UPGRADED_STAT_PULSE_VIBRATO);

    /// <summary>A punch that starts outside the sequence, and so may meet an earlier one that is still running.</summary>
    private static void PunchToo(Label label)
    {
        StopPulse(label);
        Punch(label.Transform);
    }

    /// <summary>
    /// Raises the levels locally without waiting for the server. The golden button and the escape
    /// key are given back by the server's reply, not by the animation, so a press can arrive while
    /// the numbers are still counting.
    /// </summary>
    private void LevelUp(CCompanion companion, ECurrencyId essence, int gold)
    {
        ChangeEscapeState(false);
        (isLevelingUp, levelUpSequence, goldenButton.Interactable) = (true, null, false);
        HeroStage.MenuCompanion.DoLevelUpEffect(_ => CountUp(companion, essence), companion);
        // One training raises two levels: the companion's own, and the companionship mastery of
        // the hero that owns it.
        companion.CompanionUpgradeInfo.CompanionLevel++;
        companion.Owner.Companionship.Level++;
        Hits.UpgradeCompanion(companion, gold, () =>
        {
            goldenButton.Interactable = true;
            ChangeEscapeState(true);
        });
    }

    private void CountUp(CCompanion companion, ECurrencyId essence)
    {
        const CMasteryView.EMasteryType Kind = CMasteryView.EMasteryType.Companionship;
        var (view, mastery) = (companionshipView, companion.Owner.Companionship);
        // Three punches run one after another, 0.6 seconds each and so about 1.8 in all: the
        // companion's numbers, the mastery value, then the mastery's damage and health. Each text
        // changes as its punch starts, and PunchToo moves further labels alongside.
        levelUpSequence = Tweens.Sequence(this)
            .Append(Punch(companionLevelText.Transform).OnStart(() =>
            {
                ShowNumbers();
                PunchToo(damageText);
                PunchToo(hpText);
            }))
            .Append(Punch(view.TitleTransform!).OnStart(() =>
            {
                view.RefreshValue(mastery);
                PunchToo(view.MasteryValue);
            }))
            .Append(Punch(view.MasteryDamage.Transform).OnStart(() =>
            {
                view.RefreshDamageAndHp(mastery, Kind);
                PunchToo(view.MasteryMaxHp);
            }))
            .OnComplete(() =>
            {
                // One assignment releases both the stage's shared flag and this view's own, before
                // the refreshes below.
                CMenuCompanion.animationInProgress = isLevelingUp = false;
                view.Refresh(mastery, Kind);

                // Showing the card again would bring its companion back onto a stage that has moved on.
                if (Menus.IsOpenedMenu(CMenu.Id.Companions))
                    RefreshSelectedCompanionView(companion, essence);
                // Brings the price and look of the golden button up to the new level.
                RefreshCharacterInfoView(companion);
            });
    }

    private void ShowNumbers()
    {
        companionLevelText.Text = $"{Companion.LevelItem}";
        hpText.Text = Root.Formatter.GetNumber((int)Companion.HpController.MaxHp, "n");
        SetOffense();
    }

    private void ShowLevelUpCost()
    {
        var (gold, (essence, amount)) = LevelUpCost;
        (goldenImage.Sprite, goldenPriceText.Text) = (LargeIcon(ECurrencyId.Gold), ShortNumber(gold));
        if (Player.Gold >= gold && Held(ECurrencyId.MagicCompanionEssence) >= amount)
            Pulse(goldenButtonBackground, BuyPulse);
        // A level priced in gold alone has None as its essence and shows no second price.
        secondaryPriceBackground.SetActiveObject(essence != ECurrencyId.None);
        (secondaryPriceIcon.Sprite, secondaryPriceText.Text) = (LargeIcon(ECurrencyId.MagicCompanionEssence), ShortNumber(amount));
    }

    private Action Request(ECurrencyId currency, int price, bool primary)
    {
        // The id is taken now rather than when the request is sent, so a later change of companion
        // in view cannot redirect the purchase.
        var id = character!.Id;
        return () => Hits.BuyCompanionRequest(id, currency, price, primary, null);
    }
}
