/*
 * Draws a season's pass as a row of tiers and moves a mark along it as points come in. BuildTrack
 * makes a column for a pair of free and premium rewards, then sets up the infinite reward and the
 * mark. They share LastSeenHeroPassPoints: columns take their starting fill from it, and AddPoints
 * raises it while ShowUnseenPoints carries the mark towards HeroPassPoints. OnRefresh chooses
 * between animating new points and rebuilding through DoReset. Until Show has built the track,
 * refreshing and opening leave it alone.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The track of the hero pass. Points that the player has not seen yet fill it tier by tier.</summary>
public class CHeroPassTabContent : CTabContent
{
    public const float DEFAULT_POSITION = 155;
    public const float HEADER_OFFSET = 90;
    public const float REWARD_PACK_OFFSET = 205;
    public const float PROGRESS_BAR_LEFT_RIGHT_PADDING = 53;
    public const float INFINITE_REWARD_PACK_OFFSET = 365;

    public Button buyButton = null!;
    public Label priceText = null!;
    public Label passActiveText = null!;
    public Label buySeasonText = null!;
    public Label energyBonusText = null!;
    public Label currencyBonusText = null!;
    public CHeroPassRewardPackView rewardPackTemplate = null!;
    public Transform rewardPacksParent = null!;
    public UiRect content = null!;
    public Label timerText = null!;
    public ScrollView scrollView = null!;
    public CHeroPassRewardProgress rewardProgress = null!;
    public CHeroPassInfiniteRewardView infiniteRewardView = null!;
    public CHeroPassCompanionView companionView = null!;

    /// <summary>
    /// Empty means that the track is not built: Show, OnOpenStart and OnRefresh test the count for
    /// that, and DoReset clears the list to force a new build.
    /// </summary>
    private readonly List<CHeroPassRewardPackView> rewardPackViews = [];
    private SExpiryPoll poll;
    private Routine? unseenPoints;
    private int builtSeason;

    public IReadOnlyList<CHeroPassRewardPackView> RewardPackViews => rewardPackViews;

    private static CHeroPass Pass => Player.HeroPass;

    public override void Init()
    {
        base.Init();
        buyButton.Clicked.AddOnce(BuyHeroPass);
        EverySecond(OnSlowMenuUpdate);
        companionView.Init();
        OnLanguage(SetTexts);
    }

    /// <summary>Brings the track up to date without animating it. The first call builds it: most visits to the menus never look at it.</summary>
    public void Show()
    {
        if (rewardPackViews.Count == 0)
            BuildTrack();
        SetTimer();
        rewardPackViews.ForEach(column => column.Refresh());
        PulseEndlessly();
        CentreOnMarker();
        SetBoughtHeroPass(Pass.IsHeroPassPurchased);
        companionView.Refresh(Pass);
        SetTexts(CTranslation.Instance);
    }

    public void BuyHeroPass()
    {
        if (Root.ShopOfferManager.InitFailed)
            Tooltips.GeneralTooltips.ShopInitFailed();
        else
            Root.ShopOfferManager.HeroPassShopOffer.Purchase();
    }

    public void PulseBuyButton()
    {
        StopPulse(buyButton);
        buyButton.Transform.DoDoublePulse(default, 0.65f, 2, 0.8f, onComplete: PulseEndlessly);
    }

    public void SetBoughtHeroPass(bool state)
    {
        // The buy button is active while the pass is not bought, so a match with the new state
        // means that the state is changing. With the button showing and state true, the premium
        // rewards unlock; a second call finds the button hidden and skips them. The test must stay
        // before SetActiveObject, which overwrites what it reads.
        if (buyButton.SceneObject.ActiveSelf == state)
            rewardPackViews.ForEach(column => column.TryUnlockPremiumRewardViews());
        buyButton.SetActiveObject(!state);
        passActiveText.Enabled = state;
    }

    /// <summary>
    /// After the last tier there is no next one and nothing happens: with 30 columns, index 29 asks
    /// for element 30 and gets null.
    /// </summary>
    public void SetOpenInstantlyFirstLockedReward(int indexOfLastUnlocked) =>
        rewardPackViews.ElementAtOrDefault(indexOfLastUnlocked + 1)?.SetActiveOpenInstantlyButton(true);

    public void SetTimer()
    {
        // Less than 1 remaining counts as over. From then on poll.Tick decides which calls request
        // the pass anew, and the reply rebuilds the track. OrNull covers a reply that comes after
        // the tab is gone.
        var remaining = Root.HeroPassSeason.EndTime - ServerNow;
        timerText.Text = Countdown(remaining);
        if (remaining >= 1)
            poll.Reset();
        else if (poll.Tick())
            Hits.HeroPassInfoHit(() => this.OrNull()?.DoReset());
    }

    public void DoReset()
    {
        // The routine walks the live list and fills its columns, so it has to stop before they are
        // destroyed and the list is cleared.
        StopRoutine(unseenPoints);
        rewardPackViews.ForEach(column => column.SceneObject.DestroyNow());
        rewardPackViews.Clear();
        Show();
        Refresh();
    }

    public void OnSlowMenuUpdate(float menuTimeSeconds, float deltaTimeSeconds)
    {
        if (Menus.IsOpenedMenu(CMenu.Id.Rewards))
            SetTimer();
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        if (rewardPackViews.Count > 0)
            Show();
    }

    protected override void OnCloseEnd()
    {
        base.OnCloseEnd();
        StopPulse(buyButton);
    }

    protected override void OnRefresh()
    {
        base.OnRefresh();
        if (rewardPackViews.Count == 0)
            return;
        SetBoughtHeroPass(Pass.IsHeroPassPurchased);
        companionView.Refresh(Pass);
        // AddProgress only moves a column forward, so seen points below what the columns show need
        // a rebuild, as a new season does: columns adding up to 250 with 100 points seen are
        // remade. Otherwise the routine starts if unseen points remain and no earlier run is still
        // going; comparing with false also lets a null routine through.
        if (builtSeason != Root.HeroPassSeason.ActualSeason || Pass.LastSeenHeroPassPoints < rewardPackViews.Sum(column => column.CurrentProgress))
            DoReset();
        else if (Pass.LastSeenHeroPassPoints < Pass.HeroPassPoints && IsActiveAndEnabled && unseenPoints?.IsDone != false)
            unseenPoints = StartRoutine(ShowUnseenPoints());
    }

    protected override void OnDestroyed() => StopOnLanguage(SetTexts);

    /// <summary>
    /// Index 0 lands at 155 + 90 = 245 and index 2 at 655. The infinite reward takes the index
    /// after the last tier.
    /// </summary>
    private static float ColumnX(int index) => DEFAULT_POSITION + HEADER_OFFSET + REWARD_PACK_OFFSET * index;
    /// <summary>
    /// A factor of 1.25 gives 25. The cast alone would cut off: 1.15f comes to slightly less than
    /// 15 and would show as 14.
    /// </summary>
    private static int Percent(float factor) => (int)MathF.Round((factor - 1) * 100);

    private void BuildTrack()
    {
        var free = CGameValuesConfig.Rewards.HeroPassFreeRewards.Values;
        var premium = CGameValuesConfig.Rewards.HeroPassPremiumRewards.Values;
        if (free.Count != premium.Count)
            CDebug.Default.LogError($"Pocet free rewadov v hero passe sa nerovna poctu premium rewardov {free.Count} != {premium.Count}");
        builtSeason = Root.HeroPassSeason.ActualSeason;

        // What has been claimed has been seen, whatever the local file remembers.
        if (Pass.InfiniteRewardClaimCount > 0)
            Pass.LastSeenHeroPassPoints = Math.Max(Pass.LastSeenHeroPassPoints, Pass.InfiniteStartPoints);
        foreach (var (index, (freeReward, premiumReward)) in free.Zip(premium).Index())
        {
            var column = rewardPackTemplate.Clone(rewardPacksParent);
            rewardPackViews.Add(column);
            // Init reads LastSeenHeroPassPoints for the starting fill, so the correction above has
            // to come first.
            column.Init(this, freeReward, premiumReward, ColumnX(index), PulseBuyButton, index);
            column.OnRewardPackUnlocked.AddListener(SetOpenInstantlyFirstLockedReward);
        }
        var count = rewardPackViews.Count;
        // For 10 tiers: 2050 for the columns, 106 for both paddings, 365 for the infinite reward
        // and 90 for the header, 2611 in all.
        content.Width = count * REWARD_PACK_OFFSET + 2 * PROGRESS_BAR_LEFT_RIGHT_PADDING + INFINITE_REWARD_PACK_OFFSET + HEADER_OFFSET;
        infiniteRewardView.Init(ColumnX(count), Refresh, count * CHeroPass.PointsPerTier);
        var firstLocked = rewardPackViews.Find(column => !column.IsUnlocked);
        firstLocked?.SetActiveOpenInstantlyButton(true);
        // When no tier is locked, the seen points have reached this product, so the mark goes to
        // the infinite reward and the last column serves only as an argument.
        rewardProgress.Init(count * CHeroPass.PointsPerTier, firstLocked ?? rewardPackViews[^1], infiniteRewardView);
    }

    /// <summary>
    /// Stays on a step until AddPoints returns null, which a full tier does at once. If a tier held
    /// 100, with 150 of 320 points seen, tier 0 would take none, tier 1 would take 50, tier 2 100
    /// and tier 3 20.
    /// </summary>
    private IEnumerator ShowUnseenPoints()
    {
        foreach (var step in rewardPackViews.Append<IHeroPassStep>(infiniteRewardView))
        {
            // Asked again after each wait, since a claim or an instant unlock may have made room or brought points meanwhile.
            while (rewardProgress.AddPoints(step, Pass.HeroPassPoints - Pass.LastSeenHeroPassPoints, CentreOnMarker) is { } wait)
                yield return wait;
        }
    }

    private void CentreOnMarker() => CentreOn(content, scrollView.View, rewardProgress.UiRect.AnchoredPosition.X);
    private void PulseEndlessly() => Pulse(buyButton, 1.05f, 1.5f);

    private void SetTexts(CTranslation translation)
    {
        buySeasonText.Text = Text("Menu.Rewards.HeroPass.Buy", Root.HeroPassSeason.ActualSeason);
        energyBonusText.Text = Text("Menu.Rewards.HeroPass.Rewards.Faster", Percent(CRewardsConfigBase.HERO_PASS_ENERGY_REWARD_COEF));
        currencyBonusText.Text = Text("Menu.Rewards.HeroPass.Rewards.More", Percent(CRewardsConfigBase.HERO_PASS_CURRENCY_REWARD_COEF));
        priceText.Text = Root.ShopOfferManager.HeroPassShopOffer.LocalizedPriceString;
    }
}

/// <summary>A stretch of the track that points fill: a tier, or the infinite reward.</summary>
public interface IHeroPassStep
{
    UiRect Rect { get; }
    int CurrentProgress { get; }

    void AddProgress(int points, float duration);
}

/// <summary>One tier of the track: its two rewards and its piece of the bar.</summary>
public class CHeroPassRewardPackView : UiComponent, IHeroPassStep
{
    public CHeroPassRewardView freeRewardView = null!;
    public CHeroPassRewardView premiumRewardView = null!;
    public Label tierText = null!;
    public Image progressBarFill = null!;

    /// <summary>
    /// The last state asked for while the tier was locked, kept so that the button can be put back
    /// after the premium reward's animation.
    /// </summary>
    private bool offersInstantUnlock;

    public UiRect Rect => UiRect;
    public int Index { get; private set; }
    public int CurrentProgress { get; private set; }
    public float CurrentProgressRatio => (float)CurrentProgress / CHeroPass.PointsPerTier;
    public bool IsUnlocked => CurrentProgress >= CHeroPass.PointsPerTier;
    public CEvent<int> OnRewardPackUnlocked { get; } = new();

    public void Init(
        CHeroPassTabContent tab, CHeroPassReward freeReward, CHeroPassReward premiumReward, float offset, Action pulseBuyButton, int index)
    {
        Index = index;
        // This tier's share of the seen points. If a tier held 100 and 250 were seen, index 0
        // would be cut to 100, index 2 would get 50, and index 3 would come to -50 and be raised
        // to 0.
        CurrentProgress = Math.Clamp(Player.HeroPass.LastSeenHeroPassPoints - index * CHeroPass.PointsPerTier, 0, CHeroPass.PointsPerTier);
        progressBarFill.FillAmount = CurrentProgressRatio;
        freeRewardView.Init(freeReward, null);
        premiumRewardView.Init(premiumReward, pulseBuyButton);
        freeRewardView.OnInstantUnlock.AddListener(tab.Refresh);
        premiumRewardView.OnInstantUnlock.AddListener(tab.Refresh);
        UiRect.AnchoredPosition = UiRect.AnchoredPosition with { X = offset };
        freeRewardView.SetLock(!IsUnlocked);
        premiumRewardView.SetLock(!IsUnlocked);
        tierText.Text = $"{freeReward.UnlockTier}";
    }

    public void AddProgress(int points, float duration)
    {
        // Snaps the bar to the old value in case an earlier tween has not finished, so the new one
        // starts from there.
        progressBarFill.FillAmount = CurrentProgressRatio;
        CurrentProgress += points;
        var fill = progressBarFill.TweenFill(CurrentProgressRatio, duration).Eased(Ease.Linear);
        // CurrentProgress already holds the new total while the bar is still moving, so the unlock
        // waits for the tween to end.
        if (IsUnlocked)
            fill.OnComplete(TryUnlockRewardViews);
    }

    public void TryUnlockRewardViews()
    {
        freeRewardView.AnimatedUnlock(IsUnlocked);
        TryUnlockPremiumRewardViews();
        if (IsUnlocked)
            OnRewardPackUnlocked.Invoke(Index);
    }

    /// <summary>
    /// Buying the pass calls this for locked tiers too. The callback then gives the instant unlock
    /// button its remembered state; on a full tier the guard in SetActiveOpenInstantlyButton turns
    /// it into a no-op.
    /// </summary>
    public void TryUnlockPremiumRewardViews() =>
        premiumRewardView.AnimatedUnlock(IsUnlocked, () => SetActiveOpenInstantlyButton(offersInstantUnlock));

    public void SetActiveOpenInstantlyButton(bool state)
    {
        if (IsUnlocked)
            return;
        offersInstantUnlock = state;
        freeRewardView.SetActiveOpenInstantlyButton(state);
        premiumRewardView.SetActiveOpenInstantlyButton(state);
    }

    public void Refresh()
    {
        freeRewardView.Refresh();
        premiumRewardView.Refresh();
    }
}

/// <summary>The mark on the track where the points that the player has seen end.</summary>
public class CHeroPassRewardProgress : UiComponent
{
    public const float OFFSET_X = 60;
    private const float PointsPerSecond = 400;

    public Label progressText = null!;

    public void Init(
        int maxPointsWithOutInfinite, CHeroPassRewardPackView lastHeroPassRewardPackView, CHeroPassInfiniteRewardView infiniteRewardView)
    {
        IHeroPassStep step = Player.HeroPass.LastSeenHeroPassPoints >= maxPointsWithOutInfinite ? infiniteRewardView : lastHeroPassRewardPackView;
        Transform.KillTweens();
        Place(step, step.CurrentProgress);
    }

    /// <summary>Runs over as many of the points as the step takes, which count as seen at once. Null when it takes none.</summary>
    public Wait? AddPoints(IHeroPassStep step, int points, Action? onUpdate)
    {
        // Read before AddProgress raises CurrentProgress, because the tween needs the old value as
        // its start.
        var start = step.CurrentProgress;
        // With room for 30 and 80 points waiting, 30 are added. A full step or no waiting points
        // gives less than 1, and null sends the caller on.
        var added = Math.Min(CHeroPass.PointsPerTier - start, points);
        if (added < 1)
            return null;
        var seconds = added / PointsPerSecond;
        Player.HeroPass.LastSeenHeroPassPoints += added;
        step.AddProgress(added, seconds);
        Transform.KillTweens();
        Tweens.Value(start, start + added, seconds, shown => Place(step, shown)).For(Transform).Eased(Ease.Linear).OnUpdate(onUpdate);
        return Wait.Seconds(seconds);
    }

    public void ResetInfiniteRewardProgress(CHeroPassInfiniteRewardView infiniteRewardView)
    {
        Transform.KillTweens();
        Place(infiniteRewardView, 0);
    }

    private void Place(IHeroPassStep step, float points)
    {
        // Rect.Min.X is measured from the pivot, so the sum is the step's left edge: at X 500 with
        // width 200 and a centred pivot, 500 - 100 = 400. A half-full step then puts the mark at
        // 400 + 60 + 100 = 560.
        var left = step.Rect.AnchoredPosition.X + step.Rect.Rect.Min.X;
        UiRect.AnchoredPosition = UiRect.AnchoredPosition with { X = left + OFFSET_X + step.Rect.Width * points / CHeroPass.PointsPerTier };
        progressText.Text = $"{(int)MathF.Round(points)}/{CHeroPass.PointsPerTier}";
    }
}

/// <summary>The pictures with which the pass advertises a companion.</summary>
public class CHeroPassCompanionConfig : CConfig<ECharacterId>
{
    public CAtlasedSpriteReference nameImageReference = null!;
    public CAtlasedSpriteReference iconReference = null!;
}

/// <summary>Shows the companion that comes with the first pass a player buys.</summary>
public class CHeroPassCompanionView : Component
{
    public Image nameImage = null!;
    public Image backgroundImage = null!;
    public Image rarityBackgroundImage = null!;
    public Label rarityText = null!;

    private CHeroPassCompanionConfig[] configs = [];

    /// <summary>None when the player has both already.</summary>
    public static ECharacterId Advertised =>
        Array.Find([ECharacterId.Dragonling, ECharacterId.Entropiala], id => !Player.IsCompanionUnlocked(id));

    public void Init() => configs = [.. CConfigData.Instance.GetConfigs<CHeroPassCompanionConfig>()];

    public void Refresh(CHeroPass heroPass)
    {
        // Looked up only while the player has bought no pass. Without a match, or before Init has
        // filled configs, the whole view is hidden.
        var config = heroPass.PurchaseCounter == 0 ? Array.Find(configs, entry => entry.Id == Advertised) : null;
        SceneObject.SetActive(config != null);
        if (config == null)
            return;
        nameImage.Sprite = config.nameImageReference.GetAsset();
        backgroundImage.Sprite = config.iconReference.GetAsset();
        CCharacterPackCharacterView.Show(config.Id, null, null, rarityBackgroundImage, rarityText);
        Pulse(backgroundImage, 1.1f);
    }
}
