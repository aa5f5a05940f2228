/*
 * Shows what each league division pays out and lets the player claim the reward of a finished
 * season. In the tab, a change of division goes through RefreshRewards, which refills the bundle
 * views only for a new division and then raises one event to the division buttons; the matching
 * button lights up and, if asked, centres the row on itself. OnScroll works the other way round,
 * from the row's position to a division, and snaps the row to a stop. The claim menu reuses
 * CLeagueRewardBundleView.Fill to lay out its own pictures.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The season rewards of every division, chosen from a row of buttons that snaps.</summary>
public class CLeagueRewardsTabContent : CTabContent
{
    private const float Overscroll = 100;
    private const float SnapDistance = 5;
    private const float SnapSpeed = 25;

    public UiRect contentRectTransform = null!;
    public CScrollRect scrollRect = null!;
    public CDivisionButtonView[] divisionButtonViews = [];
    public CLeagueRewardBundleView[] leagueRewardBundleViews = [];

    private readonly CEvent<ELeagueId, EDivisionId, bool> onRefreshRewards = new();
    private ELeagueId openedLeague;
    private EDivisionId openedDivision;
    /// <summary>
    /// The content X that centres each button, which is the negative of the button's own X.
    /// OnScroll takes the first stop as the highest and the last as the lowest, so the buttons must
    /// be listed by rising X.
    /// </summary>
    private float[] cachedDivisionPositions = [];
    /// <summary>
    /// Keeps OnScroll from refreshing the same division on every scroll event; -1 matches no
    /// button, so the first stop reached always counts.
    /// </summary>
    private int lastRefreshedIndex = -1;

    public override void Init()
    {
        base.Init();
        foreach (var bundle in leagueRewardBundleViews)
            bundle.Init();
        foreach (var button in divisionButtonViews)
            button.Init(this, contentRectTransform, onRefreshRewards);
        // CenteredXPosition is recorded in the button's Init, so the stops can be read only after
        // the loop above.
        cachedDivisionPositions = [.. divisionButtonViews.Select(button => -button.CenteredXPosition)];
        scrollRect.ValueChanged.AddOnce(OnScroll);
    }

    public override void Open()
    {
        base.Open();
        OnMenuOpenStart();
    }

    /// <summary>
    /// Forgetting the opened division forces RefreshRewards to refill the bundles even when the
    /// division is the same as before. A player without a league or division is shown Bronze and
    /// Third.
    /// </summary>
    public void OnMenuOpenStart()
    {
        (openedLeague, openedDivision) = (ELeagueId.None, EDivisionId.None);
        var league = Player.League.LeagueId == ELeagueId.None ? ELeagueId.Bronze : Player.League.LeagueId;
        var division = Player.League.DivisionId == EDivisionId.None ? EDivisionId.Third : Player.League.DivisionId;
        RefreshRewards(league, division, true);
        foreach (var button in divisionButtonViews)
            button.SetPlayersDivision(league, division);
    }

    public void RefreshRewards(ELeagueId leagueId, EDivisionId divisionId, bool centerPosition)
    {
        if ((openedLeague, openedDivision) != (leagueId, divisionId))
        {
            (openedLeague, openedDivision) = (leagueId, divisionId);
            foreach (var bundle in leagueRewardBundleViews)
                bundle.Refresh(leagueId, divisionId);
        }
        // Raised even when the division did not change, as the row may still have to be centred
        // again.
        onRefreshRewards.Invoke(leagueId, divisionId, centerPosition);
    }

    public void OnScroll(Vector2 scrollValueVector)
    {
        var x = contentRectTransform.AnchoredPosition.X;
        var speed = scrollRect.Velocity.X;
        var stops = cachedDivisionPositions;
        // A drag wins over a snap that is still running.
        if (scrollRect.IsDragged)
            contentRectTransform.Transform.KillTweens();
        // Past either end by more than 100 and still moving outwards, the drag is ended and the
        // row is sent back. With stops at -200, -500 and -800 that means above -100 or below -900.
        if ((x > stops[0] + Overscroll && speed > 0) || (x < stops[^1] - Overscroll && speed < 0))
        {
            scrollRect.OnEndDrag(UiEvents.Pointer);
            SnapTo(speed > 0 ? stops[0] : stops[^1]);
            return;
        }
        var (nearest, stop) = stops.Index().MinBy(entry => Math.Abs(entry.Item - x));
        if (Math.Abs(stop - x) < SnapDistance && nearest != lastRefreshedIndex)
        {
            lastRefreshedIndex = nearest;
            // Passes false because centring would kill the running tween and make the row jump the
            // last few units.
            divisionButtonViews[nearest].RefreshDivisionRewards(false);
        }
        // Snaps only once the row is let go and slower than 25. The tween moves the row and can
        // bring control back here, hence the checks for having arrived and for a tween in
        // progress.
        if (!scrollRect.IsDragged && Math.Abs(speed) < SnapSpeed && x != stop && !Tweens.IsTweening(contentRectTransform.Transform))
            SnapTo(stop);
    }

    private void SnapTo(float x)
    {
        scrollRect.StopMovement();
        contentRectTransform.Transform.KillTweens();
        contentRectTransform.TweenAnchoredPosition(new(x, 0), 1).Eased(Ease.OutExpo);
    }
}

/// <summary>One division in the row of the rewards tab.</summary>
public class CDivisionButtonView : UiComponent
{
    public ELeagueId leagueId;
    public EDivisionId divisionId;
    public Label playerNameText = null!;
    public Button button = null!;
    public Image glowImage = null!;
    public Color defaultColor = Color.Black;
    public Color selectedColor = new(0, 1, 0.7764706f);

    private CLeagueRewardsTabContent leagueRewardsTabContent = null!;
    private UiRect contentRectTransform = null!;

    public float CenteredXPosition { get; private set; }

    public static string NameOf(ELeagueId leagueId, EDivisionId divisionId) => Text("League.Division", leagueId, (int)divisionId);

    public void Init(CLeagueRewardsTabContent tab, UiRect content, CEvent<ELeagueId, EDivisionId, bool> onRefreshRewards)
    {
        leagueRewardsTabContent = tab;
        contentRectTransform = content;
        CenteredXPosition = UiRect.AnchoredPosition.X;
        // Markup in a player's name is shown as plain characters.
        playerNameText.IsRichText = false;
        onRefreshRewards.AddListener(DivisionButtonClicked);
        button.Clicked.AddOnce(RefreshDivisionRewards);
    }

    public void SetPlayersDivision(ELeagueId league, EDivisionId division)
    {
        playerNameText.Text = Player.Name;
        playerNameText.SetActiveObject(league == leagueId && division == divisionId);
    }

    public void RefreshDivisionRewards() => RefreshDivisionRewards(true);
    public void RefreshDivisionRewards(bool centerPosition) => leagueRewardsTabContent.RefreshRewards(leagueId, divisionId, centerPosition);

    public void DivisionButtonClicked(ELeagueId league, EDivisionId division, bool centerPosition)
    {
        var isThis = league == leagueId && division == divisionId;
        glowImage.Color = isThis ? selectedColor : defaultColor;
        // Every button hears the event, but only the matching one may move the row. A button at X
        // 300 puts the content at -300.
        if (!isThis || !centerPosition)
            return;
        contentRectTransform.Transform.KillTweens();
        contentRectTransform.AnchoredPosition = new(-CenteredXPosition, 0);
    }
}

/// <summary>What one range of final places earns in a division.</summary>
public class CLeagueRewardBundleView : Component
{
    public ELeagueRewardId leagueRewardId;
    public CLeagueCurrencyRewardView[] currencyRewardViews = [];
    public CLeagueItemRewardView[] itemRewardViews = [];

    /// <summary>Fills the views without gaps. What does not fit is not shown.</summary>
    public static void Fill(
        CLeagueCurrencyRewardView[] currencyViews, CLeagueItemRewardView[] itemViews, (ECurrencyId Currency, int Amount)[] amounts, EItemId[] items)
    {
        // Hiding everything first clears what an earlier fill left behind, and Set shows a view
        // again. Zip stops at the shorter side: three views with two amounts leave the third view
        // hidden, and three views with five amounts drop the last two amounts.
        foreach (var view in currencyViews.Concat<CLeagueRewardViewBase>(itemViews))
            view.SetActive(false);
        foreach (var (view, (currency, amount)) in currencyViews.Zip(amounts))
            view.Set(Currency(currency).IconL, amount);
        foreach (var (view, item) in itemViews.Zip(items))
            view.Set(Root.ItemManager.GetConfig(item).Image);
    }

    /// <summary>
    /// Empty lists leave the views hidden until the first Refresh.
    /// </summary>
    public void Init() => Fill(currencyRewardViews, itemRewardViews, [], []);

    public void Refresh(ELeagueId leagueId, EDivisionId divisionId)
    {
        var reward = CGameValuesConfig.LeaguesConfig.GetLeagueReward(leagueId, divisionId, leagueRewardId);
        var amounts = CUnclaimedLeagueRewards.Listed(reward.Crystals, reward.Gold, reward.TraderRefreshTokens, reward.NormalKeys, reward.EpicKeys);
        Fill(currencyRewardViews, itemRewardViews, amounts, reward.ItemIds);
    }
}

/// <summary>The picture of one part of a season reward.</summary>
public abstract class CLeagueRewardViewBase : Component
{
    public Image image = null!;

    public void Set(Sprite? icon)
    {
        image.Sprite = icon;
        SetActive(true);
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);
}

/// <summary>An amount of a currency in a season reward.</summary>
public class CLeagueCurrencyRewardView : CLeagueRewardViewBase
{
    public Label countText = null!;

    public void Set(Sprite? icon, int count)
    {
        Set(icon);
        countText.Text = $"{Short(count)} x";
    }
}

/// <summary>An item in a season reward.</summary>
public class CLeagueItemRewardView : CLeagueRewardViewBase;

/// <summary>How the last season ended. The only way out is to claim its reward.</summary>
public class CLeagueClaimRewardsMenu : CMenu
{
    public Label titleText = null!;
    public SceneObject promotedGo = null!;
    public Label promotedPositionText = null!;
    public Label notPromotedPositionText = null!;
    public Image glowImage = null!;
    public Button claimButton = null!;
    public Label promotionText = null!;
    public CLeagueCurrencyRewardView[] currencyRewardViews = [];
    public CLeagueItemRewardView[] itemRewardViews = [];
    public Color remainColor = Color.Black;
    public Color demotedColor = Color.Red;

    public override EMenuResult CanCloseByEscape() => EMenuResult.Denied;

    public override CMenuBase Init(CMenuManagerBase manager, bool isResourceMenu)
    {
        base.Init(manager, isResourceMenu);
        CLeagueRewardBundleView.Fill(currencyRewardViews, itemRewardViews, [], []);
        claimButton.Clicked.AddOnce(ClaimReward);
        return this;
    }

    public void Refresh()
    {
        var reward = Player.League.UnclaimedLeagueRewards;
        // A low position is a good one: up to the promote limit the player rises, from the demote
        // limit on the player falls, and anything between stays. The text below tests promotion
        // first.
        var isPromoted = reward.Position <= CLeaguesConfigBase.LEAGUE_LAST_PROMOTE_POSITION;
        var isDemoted = reward.Position >= CLeaguesConfigBase.LEAGUE_FIRST_DEMOTE_POSITION;
        titleText.Text = Text("League.ClaimRewardMenu.Title", reward.LeagueId, (int)reward.DivisionId);
        // Both labels get the same text, as only one of the two is shown further down.
        promotedPositionText.Text = notPromotedPositionText.Text = Text("League.ClaimRewardMenu.Position", reward.Position);
        notPromotedPositionText.Color = isDemoted ? demotedColor : Color.White;
        promotionText.Text = Text($"League.ClaimRewardMenu.{(isPromoted ? "Promoted" : isDemoted ? "Demoted" : "Stay")}");
        promotedGo.SetActive(isPromoted);
        promotedPositionText.SetActiveObject(isPromoted);
        notPromotedPositionText.SetActiveObject(!isPromoted);
        glowImage.SetActiveObject(!isPromoted);
        glowImage.Color = isDemoted ? demotedColor : remainColor;
        CLeagueRewardBundleView.Fill(currencyRewardViews, itemRewardViews, reward.Amounts, reward.Items);
    }

    public void ClaimReward()
    {
        // The check keeps a second press from claiming again. The menu closes in either case,
        // since Escape is denied and the player would otherwise be held here.
        if (Player.League.UnclaimedLeagueRewards.HasAnyUnclaimedReward())
        {
            Player.League.ClaimRewards(claimButton.Transform);
            Hits.ClaimLeagueRewardHit(null);
        }
        CloseMenu();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        Refresh();
    }
}
