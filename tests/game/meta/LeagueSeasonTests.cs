/*
 * Plays a league season to its end and checks the division that follows, the reward and its
 * payment. Each case sets league, division and points on the server, visits the league once, moves
 * the clock past the season's end and visits again, which brings up the claim menu. A third visit
 * shows that the new season is taken up and nothing is left to claim.
 */
namespace DizuzezoLegend.Tests;

public class LeagueSeasonTests : MetaTest
{
    /// <summary>
    /// Each row holds the starting league and division, the points earned, and then the league and
    /// division expected after the season.
    /// </summary>
    public static TheoryData<ELeagueId, EDivisionId, long, ELeagueId, EDivisionId> Seasons => new()
    {
        // Far ahead of the bots of the room: promoted from Silver Second to Silver First.
        { ELeagueId.Silver, EDivisionId.Second, 1_000_000_000, ELeagueId.Silver, EDivisionId.First },

        // Nothing earned all season: relegated from Silver Third to Bronze First.
        { ELeagueId.Silver, EDivisionId.Third, 0, ELeagueId.Bronze, EDivisionId.First },
    };

    [Theory]
    [MemberData(nameof(Seasons))]
    public void ASeasonEndsInTheNextDivisionAndItsRewardIsPaidOnce(ELeagueId league, EDivisionId division, long lxp, ELeagueId nextLeague, EDivisionId nextDivision)
    {
        EditServer(record =>
        {
            (record.LeagueTransportData.LeagueId, record.LeagueTransportData.DivisionId) = (league, division);
            record.LeagueTransportData.Lxp = lxp;
        });
        BackToHub();
        OpenLeague();
        BackToHub();

        // Goes a minute beyond the season's length, so the season is over wherever in it the first
        // visit fell.
        Wait(TimeSpan.FromSeconds(CSeasonConfig.LeagueSeasonDurationInSecs + 60));
        BackToHub();
        OpenLeague();
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.LeagueClaimRewards && Menus.CanRunProcess(), 5);
        var claim = (CLeagueClaimRewardsMenu)Menus.GetMenu(CMenu.Id.LeagueClaimRewards)!;
        // Taken with the claim menu open but nothing claimed: the record already holds the new
        // division, while gold and crystals are still those from before the reward.
        var before = ServerRecord();
        Assert.Equal((nextLeague, nextDivision), (before.LeagueTransportData.LeagueId, before.LeagueTransportData.DivisionId));
        var reward = before.LeagueTransportData.UnclaimedLeagueRewardsTransportData!;
        // The reward belongs to the division the season was played in, not to the one the player
        // moved to.
        Assert.Equal((league, division), (reward.LeagueId, reward.DivisionId));

        // The second click goes out before the first is answered, and the totals below may still
        // grow by one reward only.
        DoublePress(claim.claimButton);
        var after = ServerRecord();
        Assert.Equal((before.Gold + reward.Gold, before.Crystals + reward.Crystals), (after.Gold, after.Crystals));
        // A reward that is gone and one left with no gold and no crystals both count as claimed.
        Assert.True(after.LeagueTransportData.UnclaimedLeagueRewardsTransportData is null
            || after.LeagueTransportData.UnclaimedLeagueRewardsTransportData.Crystals + after.LeagueTransportData.UnclaimedLeagueRewardsTransportData.Gold == 0);

        // The menu learns of the new season when it next opens, and registers the player in it.
        AssertPlayerMatchesServer("League.Season");
        BackToHub();
        OpenLeague();
        Assert.Equal(Root.LeagueSeason.ActualSeason, Player.League.LastSeenSeason);
        Assert.False(Menus.IsOpenedMenu(CMenu.Id.LeagueClaimRewards));
        AssertPlayerMatchesServer();
    }

    private void OpenLeague() => Open<CLeagueMenu>(CMenu.Id.League, HubButtons.leagueButton);
}
