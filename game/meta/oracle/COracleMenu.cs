/*
 * Lays out the oracle's rewards as a horizontal track and shows how far the player's tier has come
 * along it. The first opening clones one milestone per configured reward; later openings reuse the
 * clones and refresh them. Each opening then stretches two progress lines that meet at the last
 * reached milestone, scrolls to the first unclaimed reward and starts the backdrop animations,
 * which run until the menu has closed. The statistics button leads from here to the statistics
 * menu.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The track of rewards for the player's tier.</summary>
public class COracleMenu : CMenu
{
    public const float DefaultPositionX = 210;
    /// <summary>
    /// Milestone i stands at DefaultPositionX + i * MilestoneOffset, so the third (i = 2) is at 210
    /// + 780 = 990.
    /// </summary>
    public const float MilestoneOffset = 390;

    public Label tierText = null!;
    public ClipPlayer? mandalaAnimation;
    public COracleRewardMilestoneView rewardMilestoneTemplate = null!;
    public Transform milestoneParent = null!;
    public UiRect content = null!;
    public ScrollView scrollView = null!;
    public CTweener? redGlowTweener;
    public CUnlockedOracleProgressLines unlockedOracleProgressLines = null!;
    public CLockedOracleProgressLines lockedOracleProgressLines = null!;
    public CFireflie[] fireflies = [];
    public Button statisticsButton = null!;

    private readonly List<COracleRewardMilestoneView> milestoneViews = [];

    public IReadOnlyList<COracleRewardMilestoneView> MilestoneViews => milestoneViews;

    /// <summary>
    /// The order of these values is the order of the track. MenuOpenStart searches from the end for
    /// a reached tier, so tiers should not fall along it.
    /// </summary>
    public static IEnumerable<COracleReward> OracleRewards => CGameValuesConfig.Rewards.OracleRewards.Values;

    public static bool IsTierUnlocked(int tier) => Player.Tier >= tier;

    public static void OpenStatisticsMenu()
    {
        if (Menus.GetStatisticsMenu() is not { } menu)
            return;
        Menus.OpenMenu(Id.Statistics);
        // The menu is already open with the numbers held so far; Refresh is handed over as the
        // callback to redraw it.
        Hits.StatisticsInfoRequest(menu.Refresh);
    }

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        statisticsButton.Clicked.Add(OpenStatisticsMenu);
        return base.Init(pManager, pIsResourceMenu);
    }

    /// <summary>Makes the milestones. They are many, so this waits for the first opening.</summary>
    public void InitOracle()
    {
        // Indexing by i relies on milestoneViews being empty at the start, which the Count check
        // in MenuOpenStart ensures.
        foreach (var (i, reward) in OracleRewards.Index())
        {
            milestoneViews.Add(rewardMilestoneTemplate.Clone(milestoneParent));
            milestoneViews[i].Init(reward.Id, reward.UnlockTier, DefaultPositionX + MilestoneOffset * i, reward);
        }

        // Five rewards give a width of 1950, with the last milestone at 1770.
        content.SizeDelta = new Vector2(milestoneViews.Count * MilestoneOffset, 0);
    }

    /// <summary>Scrolls to the first reward that has not been claimed.</summary>
    public void CenterView()
    {
        // The first unclaimed reward may still be locked. When none is left, the scroll position
        // stays as it was.
        if (milestoneViews.Find(view => !Player.IsOracleRewardClaimed(view.RewardId)) is { } first)
            CentreOn(content, scrollView.View, first.RectTransform.AnchoredPosition.X);
    }

    public void SetAnimationsActive(bool state)
    {
        if (state)
        {
            redGlowTweener?.Tween();
            mandalaAnimation?.Play();
            Array.ForEach(fireflies, firefly => firefly.PlayAnimation());
        }
        else
        {
            redGlowTweener?.Stop();
            mandalaAnimation?.Stop();
            Array.ForEach(fireflies, firefly => firefly.StopAnimation());
        }
    }

    public void SetTierText(CTranslation translation) => tierText.Text = $"{Text("General.Tier")} <size=80>{Player.Tier}";

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        if (milestoneViews.Count == 0)
            InitOracle();
        SetTierText(CTranslation.Instance);
        foreach (var view in milestoneViews)
            view.Refresh();
        // With tiers 1, 3 and 5 and a player of tier 4, this is the second milestone. Below the
        // first tier the first milestone stands in, which gives the unlocked line no width. The
        // track needs at least one reward, since its first and last milestones are read here.
        var reached = (milestoneViews.FindLast(view => IsTierUnlocked(view.Tier)) ?? milestoneViews[0]).RectTransform;
        unlockedOracleProgressLines.Init(milestoneViews[0].RectTransform, reached);
        lockedOracleProgressLines.Init(milestoneViews[^1].RectTransform, reached);
        CenterView();
        SetAnimationsActive(true);
    }

    protected override void MenuCloseEnd()
    {
        SetAnimationsActive(false);
        base.MenuCloseEnd();
    }
}

/// <summary>A line along the track, between one of its ends and the last milestone reached.</summary>
public abstract class COracleProgressLines : UiComponent
{
    /// <summary>
    /// The smaller X is the start, so the same sum serves both directions: ends at 210 and 990 give
    /// X 210 and width 780, whichever of them is the reached one.
    /// </summary>
    public void Init(UiRect milestoneTransform, UiRect lastUnlockedMilestoneTransform)
    {
        var (end, reached) = (milestoneTransform.AnchoredPosition.X, lastUnlockedMilestoneTransform.AnchoredPosition.X);
        UiRect.Width = Math.Abs(end - reached);
        UiRect.AnchoredPosition = UiRect.AnchoredPosition with { X = Math.Min(end, reached) };
    }
}

/// <summary>
/// Runs from the first milestone to the reached one.
/// </summary>
public class CUnlockedOracleProgressLines : COracleProgressLines;

/// <summary>
/// Runs from the reached milestone to the last, and has no width once the last is reached.
/// </summary>
public class CLockedOracleProgressLines : COracleProgressLines;

/// <summary>A mote in the oracle's backdrop.</summary>
public class CFireflie : Component
{
    public ClipPlayer anim = null!;

    /// <summary>Where in its clip it starts, so that the motes do not move in step.</summary>
    public float time;

    public void PlayAnimation()
    {
        // The start time is set after a successful Play, on the state of the clip that is now
        // playing.
        if (anim.Play())
            anim[anim.Clip!.Name]!.Time = time;
    }

    public void StopAnimation() => anim.Stop();
}
