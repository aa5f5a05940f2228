/*
 * Shows the login calendar and the bonus for consecutive days, and lets the player claim both. The
 * tab's Refresh initialises a view per configured reward, reusing the views it already has, and
 * scrolls to the first reward that can be claimed. A day's claim ends in ReceiveReward, which
 * grants the plain amount locally and sends a request; isWaitingForServer bridges the time until
 * the reply. The bonus view reads its points from the same CLoyalty, and claiming resets them
 * locally before the server is told.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The calendar of rewards for the days on which the player came, and the bonus for days in a row.</summary>
public class CLoyaltyRewardsTabContent : CTabContent
{
    public const float DEFAULT_X_POSITION = 155;
    /// <summary>
    /// Despite its name this ends up as the height part of the content's SizeDelta, not as a
    /// position.
    /// </summary>
    public const float DEFAULT_Y_CONTENT_POSITION = -85;
    public const float REWARD_OFFSET = 205;
    public const float RIGHT_PADDING = 100;

    public CLoyaltyRewardView rewardViewTemplate = null!;
    public Transform rewardViewsParent = null!;
    public UiRect content = null!;
    public UiRect scrollViewRect = null!;
    public CConsecutiveLoginBonusView consecutiveLoginBonusView = null!;

    private readonly List<CLoyaltyRewardView> rewardViews = [];

    public IReadOnlyList<CLoyaltyRewardView> RewardViews => rewardViews;

    public override void Init()
    {
        base.Init();
        consecutiveLoginBonusView.Init(Player.Loyalty);
    }

    /// <summary>The first call makes the days.</summary>
    public override void Refresh()
    {
        base.Refresh();
        var rewards = CGameValuesConfig.Rewards.LoyaltyRewards.Values;
        content.SizeDelta = new(rewards.Count * REWARD_OFFSET + RIGHT_PADDING, DEFAULT_Y_CONTENT_POSITION);
        foreach (var (index, reward) in rewards.Index())
        {
            // Views are added only while there are fewer than rewards, so later calls initialise
            // the same ones again instead of making duplicates.
            if (index == rewardViews.Count)
                rewardViews.Add(rewardViewTemplate.Clone(rewardViewsParent));
            // Days keep counting across cycles: with 28 rewards, index 0 is day 1 in cycle 0 and
            // day 29 in cycle 1.
            var day = rewards.Count * Player.Loyalty.Cycle + index + 1;
            rewardViews[index].Init(reward, Player.Loyalty, DEFAULT_X_POSITION + REWARD_OFFSET * index, day);
        }
        consecutiveLoginBonusView.RefreshProgress();
        // FindIndex returns -1 when nothing can be claimed, and the scroll position then stays as
        // it is. Index 3 would centre on 155 + 615 = 770.
        var waiting = rewards.ToList().FindIndex(Player.Loyalty.IsUnlockedAndNotClaimed);
        if (waiting >= 0)
            CentreOn(content, scrollViewRect, DEFAULT_X_POSITION + REWARD_OFFSET * waiting);
    }

    public void KillPulseRewardedButtons() => rewardViews.ForEach(view => view.KillPulseRewardedButton());
}

/// <summary>One day of the calendar. A video doubles its reward.</summary>
public class CLoyaltyRewardView : CTrackRewardView
{
    public Label dayText = null!;
    public SceneObject claimedGo = null!;
    public SceneObject lockedGo = null!;

    /// <summary>Its first alternative is the locked look.</summary>
    public CImage backgroundImage = null!;

    public Button claimButton = null!;
    public CMgRewardedVideoButton rewardedVideoButton = null!;
    public Label rewardedCountText = null!;
    public CImportantMenuMarker importantMenuMarker = null!;

    private CLoyalty loyalty = null!;
    /// <summary>
    /// True only while ClaimRewardedReward runs, so that the request sent from ReceiveReward tells
    /// a doubled claim from a plain one.
    /// </summary>
    private bool isRewardedReward;
    /// <summary>
    /// Set from the claim until the reply. Meanwhile the day looks claimed and cannot be claimed a
    /// second time, even if loyalty does not list it yet.
    /// </summary>
    private bool isWaitingForServer;
    private int dayIndex;

    private CLoyaltyReward Reward => (CLoyaltyReward)ProgressReward!;
    /// <summary>
    /// Waiting here means that the reward waits for the player, not that the view waits for the
    /// server.
    /// </summary>
    private bool IsWaiting => !isWaitingForServer && loyalty.IsUnlockedAndNotClaimed(Reward);

    public void Init(CLoyaltyReward reward, CLoyalty loyalty, float offset, int dayIndex)
    {
        ProgressReward = reward;
        this.loyalty = loyalty;
        this.dayIndex = dayIndex;
        var rect = GetOrAdd<UiRect>();
        rect.AnchoredPosition = rect.AnchoredPosition with { X = offset };
        SetReward();
        SetDayText(CTranslation.Instance);
        OnLanguage(SetDayText);
        claimButton.Clicked.AddOnce(ClaimReward);
        rewardedVideoButton.Init(CMgRewardedVideo.EPlacement.LoyaltyReward, CanClaimRewarded, ClaimRewardedReward);
        importantMenuMarker.Init(CanBeClaimed);
        Refresh();
    }

    public void Refresh()
    {
        var isClaimed = isWaitingForServer || loyalty.IsLoyaltyRewardClaimed(Reward.Id);
        SetDimmed(isClaimed);
        backgroundImage.SwitchImage(0, IsWaiting);
        claimButton.SetActiveObject(IsWaiting);
        rewardedVideoButton.SetActiveObject(IsWaiting);
        claimedGo.SetActive(isClaimed);
        // Locked is what remains when the day is neither claimed nor ready to claim, so exactly
        // one of the three looks applies.
        lockedGo.SetActive(!isClaimed && !IsWaiting);
        importantMenuMarker.Refresh();
        rewardedVideoButton.Refresh();
        if (rewardedVideoButton.IsVideoAvailable)
            Pulse(rewardedVideoButton);
        else
            KillPulseRewardedButton();
    }

    public void KillPulseRewardedButton() => StopPulse(rewardedVideoButton);
    public void ClaimReward() => ClaimReward(ECurrencyChangedSource.LoyaltyReward);

    public void ClaimRewardedReward()
    {
        isRewardedReward = true;
        ClaimReward();
        isRewardedReward = false;
    }

    public bool CanBeClaimed() => IsOnTop(CMenu.Id.Rewards) && IsWaiting;
    /// <summary>
    /// The video doubles the reward, so there must be room for twice the keys and tokens. The
    /// button asks this as a condition, hence without telling the player.
    /// </summary>
    public bool CanClaimRewarded() =>
        IsWaiting && HasRoomFor(2 * Reward.NormalKeys, 2 * Reward.EpicKeys, 2 * Reward.TraderRefreshTokens, tell: false);

    /// <summary>Adds the plain amount at once; the reply brings the totals.</summary>
    public override bool ReceiveReward(CProgressReward reward, ECurrencyChangedSource source)
    {
        // A refusal leaves everything untouched. HasRoomFor is asked here without tell: false,
        // unlike in CanClaimRewarded.
        if (reward is not CLoyaltyReward day || !HasRoomFor(day.NormalKeys, day.EpicKeys, day.TraderRefreshTokens) || !IsWaiting)
            return false;
        // Raised before Refresh so that the claim buttons disappear at once instead of when the
        // reply arrives.
        isWaitingForServer = true;
        Refresh();
        Hits.ClaimLoyaltyRewardRequest(day, isRewardedReward, () =>
        {
            // Cleared before Refresh, which reads it. The view may be gone by now, hence OrNull.
            isWaitingForServer = false;
            this.OrNull()?.Refresh();
        });
        // ReceiveAgain runs only if GainKeysAndTokens returns false.
        return GainKeysAndTokens(day.TraderRefreshTokens, day.NormalKeys, day.EpicKeys, source) || ReceiveAgain(day, source);
    }

    protected override void OnDestroyed() => StopOnLanguage(SetDayText);

    private void SetDayText(CTranslation translation) => dayText.Text = Text("General.Day.X", dayIndex);

    private void SetReward()
    {
        var (currency, amount) = KindOf(Reward, Reward.TraderRefreshTokens, Reward.NormalKeys, Reward.EpicKeys);
        if (amount == 0)
        {
            CDebug.Default.LogError($"Loyalty reward s ID {Reward.Id} nie je implementovana");
            return;
        }
        // Gold grows with the highest hero level: 500 at level 12 shows 6000, and 12000 for the
        // video. The cast to long comes before the multiplication, since 1,000,000 times 3000
        // would overflow an int.
        var count = (long)amount * (currency == ECurrencyId.Gold ? Player.GetHighestHeroLevel() : 1);
        countText.Text = $"{Short(count)} x";
        rewardedCountText.Text = $"{Short(2 * count)} x";
        ShowCurrency(currency);
    }
}

/// <summary>The points for logging in on days in a row, and the crystals they add up to.</summary>
public class CConsecutiveLoginBonusView : Component
{
    private const int Required = CRewardsConfigBase.REQUIRED_CONSECUTIVE_POINTS;

    public Label descriptionText = null!;
    public Label progressText = null!;
    public UiRect progressArrow = null!;
    public Image progressFillImage = null!;
    public CConsecutiveLoginRewardView rewardView = null!;
    public Button claimButton = null!;
    public CImportantMenuMarker importantMenuMarker = null!;

    private CLoyalty loyalty = null!;

    public void Init(CLoyalty loyalty)
    {
        this.loyalty = loyalty;
        RefreshProgress();
        rewardView.Init(CGameValuesConfig.Rewards.ConsecutiveLoginReward);
        importantMenuMarker.Init(CanClaim);
        claimButton.Clicked.AddOnce(ClaimReward);
        OnLanguage(SetDescription);
    }

    public void RefreshProgress()
    {
        SetDescription(CTranslation.Instance);
        progressText.Text = $"{loyalty.ConsecutiveLoginPoints}/{Required}";
        // The lower limit keeps a sliver of the bar visible at 0 points, and surplus points stop
        // at a full bar.
        var fill = Math.Clamp((float)loyalty.ConsecutiveLoginPoints / Required, 0.06f, 1);
        progressFillImage.FillAmount = fill;
        // The arrow follows the end of the fill but stays between 45 and 740: on a bar 800 wide, a
        // fill of 0.06 puts it at 48 and a full bar at 740 instead of 800.
        progressArrow.AnchoredPosition = progressArrow.AnchoredPosition with { X = Math.Clamp(progressFillImage.UiRect.Width * fill, 45, 740) };
    }

    public bool CanClaim() => loyalty.ConsecutiveLoginPoints >= Required;

    public void ClaimReward()
    {
        if (!CanClaim())
        {
            Tooltips.RewardTooltips.EarnMorePoints();
            return;
        }
        // Claim sets the points to 0 locally, so CanClaim already fails for a second tap before
        // the server answers. This method redraws the bar only in the reply.
        rewardView.Claim();
        Hits.ClaimConsecutiveLoginRewardRequest(() => this.OrNull()?.RefreshProgress());
    }

    protected override void OnDestroyed() => StopOnLanguage(SetDescription);

    private void SetDescription(CTranslation translation) =>
        descriptionText.Text = Text("Menu.Rewards.Loyalty.ConsecutiveLogin.Description", loyalty.TomorrowConsecutiveLoginPoints).ToUpperInvariant();
}

/// <summary>The crystals of the login bonus.</summary>
public class CConsecutiveLoginRewardView : Component
{
    public Image icon = null!;
    public Label valueText = null!;

    private int crystals;

    public void Init(CConsecutiveLoginReward reward)
    {
        crystals = reward.Crystals;
        // Without crystals the error is logged and the icon and text keep what they had.
        if (crystals < 1)
        {
            CDebug.Default.LogFatal("Ina odmena ako crystals nie je definovana za consecutive loginy");
            return;
        }
        icon.Sprite = Currency(ECurrencyId.Crystals).IconL;
        valueText.Text = Short(crystals);
    }

    public void Claim()
    {
        Player.AddCrystals(crystals);
        Player.Loyalty.ConsecutiveLoginPoints = 0;
        FlyIcons(ECurrencyId.Crystals, icon.Transform, crystals);
    }
}
