/*
 * Builds one row for each configured league points reward and draws a bar and a pointer towards
 * the next locked one. Init clones the rows and must run before Refresh, which reads their
 * positions and heights. Refresh updates the rows, measures the bar and scrolls to the reward in
 * focus. Each row reads its state from Player.League on demand and claims its own reward, after
 * which it refreshes only itself and the menu markers.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The column of rewards for league points, with a bar that climbs past them.</summary>
public class CLeaguePointsRewardsView : Component
{
    public const float DISTANCE_BETWEEN_REWARDS = 225;

    /// <summary>As high as all rewards together; the bar spans it.</summary>
    public UiRect content = null!;

    public Transform leaguePointsRewardViewsParent = null!;
    public CLeaguePointsRewardView rewardViewTemplate = null!;
    public UiRect progressPointerRectTransform = null!;
    public Image progressBarFillImage = null!;

    private readonly List<CLeaguePointsRewardView> leaguePointsRewardViews = [];

    public void Init()
    {
        // Rows sit 12 below the running y and 225 apart: -20, 205, 430. With ten rewards y ends at
        // 2242, which becomes the content height.
        var y = -8f;
        foreach (var reward in CGameValuesConfig.LeaguesConfig.GetLeaguePointsRewards())
        {
            var view = rewardViewTemplate.Clone(leaguePointsRewardViewsParent);
            view.UiRect.AnchoredPosition = new(0, y - 12);
            view.Init(reward);
            leaguePointsRewardViews.Add(view);
            y += DISTANCE_BETWEEN_REWARDS;
        }
        content.Height = y;
        Refresh();
    }

    public void Refresh()
    {
        leaguePointsRewardViews.ForEach(view => view.Refresh());
        var index = Player.League.GetFirstLockedRewardIndex();
        var next = leaguePointsRewardViews[index];
        var (start, end) = GetRangeForReward(next.UiRect.AnchoredPosition.Y, index);
        // The product with the float stretch comes first, so the long requirement cannot cause a
        // whole-number division. The cap keeps the fill amount at 1 or less.
        var height = Math.Min(start + (end - start) * Player.League.Lxp / next.RequiredLxp, content.Height);
        progressBarFillImage.FillAmount = height / content.Height;
        progressPointerRectTransform.AnchoredPosition = new(-26, Math.Max(-7, height - 30));
        // Centres the focused row in the parent without scrolling past the ends: parent 1000,
        // content 2242 and a row at 880 give -380, while a row at 205 gives 0. The inner Min holds
        // the lower limit at 0 for short content, as Math.Clamp throws when the minimum exceeds
        // the maximum.
        if (content.Parent is { } view)
            content.AnchoredPosition = new(0, Math.Clamp(view.Height / 2 - FocusHeight(next), Math.Min(view.Height - content.Height, 0), 0));
    }

    /// <summary>The stretch of the bar that leads up to a reward.</summary>
    public (float Start, float End) GetRangeForReward(float positionY, int index)
    {
        // With rows 200 high the first stretch is 0 to 80 and the second 80 to 305, so each starts
        // where the one before ends. The first row's height stands for all, since they are clones
        // of one template.
        var half = leaguePointsRewardViews[0].UiRect.Height / 2;
        return (index == 0 ? 0 : leaguePointsRewardViews[index - 1].UiRect.AnchoredPosition.Y + half, positionY + half);
    }

    /// <summary>
    /// The first claimable reward in list order wins over the next locked one.
    /// </summary>
    private float FocusHeight(CLeaguePointsRewardView next) =>
        (leaguePointsRewardViews.Find(view => view.CanBeClaimed()) ?? next).UiRect.AnchoredPosition.Y;
}

/// <summary>One reward for reaching a number of league points.</summary>
public class CLeaguePointsRewardView : UiComponent
{
    public Image backgroundImage = null!;
    public CAtlasedSpriteReference unlockedBgSpriteReference = null!;
    public CAtlasedSpriteReference lockedBgSpriteReference = null!;
    public SceneObject lockedGo = null!;
    public Label requiredLxpText = null!;
    public Label rewardAmount = null!;
    public Image rewardIcon = null!;
    public Button claimButton = null!;
    public CImportantMenuMarker importantMenuMarker = null!;

    public CLeaguePointsReward LeaguePointsReward { get; private set; } = null!;
    public long RequiredLxp => LeaguePointsReward.GetRequiredLxp(Player.League.MaxHeroLevelAtLeagueStart);

    private bool IsClaimed => Player.League.IsClaimedLeaguePointsReward(LeaguePointsReward.Id);
    private bool IsReached => Player.League.HasReached(LeaguePointsReward);

    public void Init(CLeaguePointsReward reward)
    {
        LeaguePointsReward = reward;
        var (amount, currency) = reward.GetRewardAmount();
        rewardAmount.Text = Short(amount);
        rewardIcon.Sprite = Currency(currency).IconL;
        claimButton.Clicked.AddOnce(ClaimReward);
        importantMenuMarker.Init(CanBeClaimed);
    }

    public void Refresh()
    {
        var isLocked = !IsClaimed && !IsReached;
        requiredLxpText.Text = Short(RequiredLxp);
        // The button stays while the reward is locked, so that a press can reach the tooltip in
        // ClaimReward.
        claimButton.SetActiveObject(!IsClaimed);
        importantMenuMarker.Refresh();
        rewardIcon.Alpha = IsClaimed ? 0.5f : 1;
        lockedGo.SetActive(isLocked);
        backgroundImage.Sprite = (CanBeClaimed() ? unlockedBgSpriteReference : lockedBgSpriteReference).GetAsset();
    }

    public bool CanBeClaimed() => !IsClaimed && IsReached;

    public void ClaimReward()
    {
        if (IsClaimed)
            return;
        if (!IsReached)
        {
            Tooltips.LeagueTooltips.EarnMorePoints();
            return;
        }
        // The local claim comes first, so that the Refresh below already sees the reward as
        // claimed.
        Player.League.ClaimLeaguePointsReward(LeaguePointsReward.Id);
        var (amount, currency) = LeaguePointsReward.GetRewardAmount();
        Gain(currency, amount, ECurrencyChangedSource.LeaguePointsRewards, rewardAmount.Transform);
        Hits.ClaimLeaguePointsRewardHit(LeaguePointsReward.Id, null);
        Refresh();
        RefreshMarkers();
    }
}
