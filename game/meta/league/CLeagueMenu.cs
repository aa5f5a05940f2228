/*
 * Drives the league screen: it keeps the season countdown, registers the player with the server
 * and leads over to the claim menu when there is an unclaimed reward. MenuOpenStart chooses
 * between claiming and registering, and a once-a-second update calls SetTimer, which registers
 * through a poll after the season has run out. The reply to Register refills the leaderboard, tabs
 * and markers and then tries the claim menu too. CLeagueTabs passes each opening on to its three
 * tab contents, of which the info tab ranks and reorders the character views.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The running league season. Opening it registers the player when that is due.</summary>
public class CLeagueMenu : CMenu
{
    public CLeagueTabs leagueTabs = null!;
    public SceneObject stoneBackgroundGo = null!;
    public CServerLoadingScreen serverLoadingScreen = null!;
    public Button leagueRulesButton = null!;
    public CImportantMenuMarker leagueImportantMenuMarker = null!;
    public Label timerText = null!;

    private SExpiryPoll poll;

    public override int UnlockTier => CLeaguesConfigBase.LEAGUE_UNLOCK_TIER;

    private static bool HasSeasonReward => Player.League.UnclaimedLeagueRewards.HasAnyUnclaimedReward();

    public override CMenuBase Init(CMenuManagerBase manager, bool isResourceMenu)
    {
        base.Init(manager, isResourceMenu);
        leagueTabs.Init(stoneBackgroundGo);
        leagueRulesButton.Clicked.AddOnce(OpenLeagueRules);
        serverLoadingScreen.Init();
        EverySecond(OnSlowMenuUpdate);
        // Comparing with true also covers a missing MenuScene: the null result counts as no
        // marker.
        leagueImportantMenuMarker.Init(() => IsOnTop(Id.League) && MenuScene?.MenuMarkerController.ShowImportantLeagueMarker() == true);
        return this;
    }

    public void OpenLeagueRules() => Menus.OpenMenu(Id.LeagueRules, closeCurrent: false);

    public void TryOpenClaimRewardMenu()
    {
        // The menu layer drops an opening that is asked for while another menu moves.
        if (HasSeasonReward && IsActiveAndEnabled)
            StartRoutine(OpenClaimMenuWhenStill());
    }

    public void SetTimer()
    {
        // With a reward still unclaimed, the label keeps its text and no registration is sent from
        // here.
        if (HasSeasonReward)
            return;
        var remaining = Root.LeagueSeason.EndTime - ServerNow;
        if (remaining >= 1)
            poll.Reset();
        else if (poll.Tick())
            Register();
        timerText.Text = Countdown(remaining);
    }

    public void OnSlowMenuUpdate(float menuTimeSeconds, float deltaTimeSeconds)
    {
        // Asks whether the menu is open, not whether it is on top, so the countdown goes on
        // beneath the rules menu, which opens without closing this one.
        if (Menus.IsOpenedMenu(Id.League))
            SetTimer();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        // An earlier opening may have left the screen up, since a dropped reply does not take it
        // down.
        serverLoadingScreen.Disable();
        poll.Reset();
        SetTimer();
        var lastSeen = Player.League.LastSeenSeason;
        // The reward goes first only for a player who has seen a season. With lastSeen at 0 and a
        // season running, Register runs instead and its reply tries the claim menu. A season that
        // has ended is left to SetTimer.
        if (lastSeen >= 1 && HasSeasonReward)
            TryOpenClaimRewardMenu();
        else if (Root.LeagueSeason.EndTime > ServerNow && (lastSeen < 1 || lastSeen != Root.LeagueSeason.ActualSeason))
            Register();
        leagueTabs.OnMenuOpenStart();
        leagueImportantMenuMarker.Refresh();
    }

    private void Register()
    {
        serverLoadingScreen.SetActive(true);
        Hits.TryRegisterToLeagueHit(reply =>
        {
            // The menu may be gone when the reply arrives, so nothing is touched then. A season
            // that is already over drops the reply as well, and the loading screen stays up.
            if (!this.Exists() || Root.LeagueSeason.EndTime <= ServerNow)
                return;
            serverLoadingScreen.SetActive(false);
            leagueTabs.LeagueLeaderboardTabContent.RefreshLeaderboard(
                reply.DivisionPositionTransportData, reply.YourDivisionPositionTransportData);
            leagueTabs.OnMenuOpenStart();
            timerText.Text = Countdown(Root.LeagueSeason.EndTime - ServerNow);
            RefreshMarkers();
            TryOpenClaimRewardMenu();
        });
    }

    private IEnumerator OpenClaimMenuWhenStill()
    {
        // Waits out the opening movement and one more frame, then checks again, because by then
        // the reward may be claimed or another menu may be on top.
        yield return Wait.While(() => MenuState == EMenuState.Opening);
        yield return null;
        if (HasSeasonReward && IsOnTop(Id.League))
            Menus.OpenMenu(Id.LeagueClaimRewards, closeCurrent: false);
    }
}

/// <summary>Explains the league; it has no behaviour of its own.</summary>
public class CLeagueRulesMenu : CMenu;

/// <summary>The three league tabs.</summary>
public class CLeagueTabs : CTabs
{
    public CTab leagueInfoTab = null!;
    public CTab leagueLeaderboardTab = null!;
    public CTab leagueRewardsTab = null!;

    private SceneObject? stoneBackgroundGo;

    public override CTab DefaultTab => leagueInfoTab;
    public CLeagueInfoTabContent LeagueInfoTabContent => (CLeagueInfoTabContent)leagueInfoTab.Content;
    public CLeagueLeaderboardTabContent LeagueLeaderboardTabContent => (CLeagueLeaderboardTabContent)leagueLeaderboardTab.Content;
    public CLeagueRewardsTabContent LeagueRewardsTabContent => (CLeagueRewardsTabContent)leagueRewardsTab.Content;

    public override List<CTab> GetTabs() => [leagueInfoTab, leagueLeaderboardTab, leagueRewardsTab];

    public void Init(SceneObject stoneBackground)
    {
        stoneBackgroundGo = stoneBackground;
        Init();
    }

    public void OnMenuOpenStart()
    {
        LeagueInfoTabContent.OnMenuOpenStart();
        LeagueRewardsTabContent.OnMenuOpenStart();
        LeagueLeaderboardTabContent.OnMenuOpenStart();
    }

    public override void OpenTab(CTab? tab, bool force = false)
    {
        base.OpenTab(tab, force);
        stoneBackgroundGo?.SetActive(tab != leagueRewardsTab);
    }
}

/// <summary>The heroes and companions, ordered by how many league points they earn now.</summary>
public class CLeagueInfoTabContent : CTabContent
{
    public CLeagueCharacterView[] leagueHeroViews = [];
    public CLeagueCharacterView[] leagueCompanionViews = [];

    public override void Init()
    {
        base.Init();
        foreach (var view in leagueHeroViews.Concat(leagueCompanionViews))
            view.Init();
    }

    public void OnMenuOpenStart()
    {
        RefreshLeagueHeroViews();
        RefreshLeagueCompanionViews();
    }

    public void RefreshLeagueHeroViews()
    {
        var promoted = CGameValuesConfig.LeaguesConfig.GetPromotedHero(Player.League.LeagueId, Player.League.DivisionId);
        foreach (var view in leagueHeroViews)
        {
            var isStartingHero = view.CharacterId is ECharacterId.Warrior or ECharacterId.Witch or ECharacterId.Rogue;
            // A locked hero is still shown when it is the promoted one or one of the three
            // starting heroes. This has to come before Rank, which skips inactive views.
            view.SetActive(Player.GetHero(view.CharacterId) is { } hero && (hero.IsUnlocked || hero.Id == promoted || isStartingHero));
        }
        Rank(leagueHeroViews, Player.GetHero(promoted) is { IsUnlocked: false });
    }

    public void RefreshLeagueCompanionViews()
    {
        var promoted = CGameValuesConfig.LeaguesConfig.GetPromotedCompanion(Player.League.LeagueId, Player.League.DivisionId);
        Rank(leagueCompanionViews, Player.IsCompanionUnlocked(promoted));
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        OnMenuOpenStart();
    }

    private static void Rank(CLeagueCharacterView[] views, bool marksSecond)
    {
        // Moving each view in turn to the end of its parent leaves the siblings in ranked order:
        // for A, B and C with B highest and A lowest, the result is B, C, A. Ties keep their array
        // order, as the sort is stable.
        foreach (var (index, view) in views.Where(view => view.SceneObject.ActiveSelf).OrderByDescending(view => view.BestChoice).Index())
        {
            view.Refresh(index == 0, index == 1 && marksSecond);
            view.Transform.SetAsLastSibling();
        }
    }
}
