/*
 * Follows league play through the server: joining a room, boosting and earning points, and the end
 * of a season with its reward. Time is moved by Pass, so the order of playing, passing days and
 * registering decides what a season counts. League and Hero are read from the server's record at
 * each use, while a hero kept in a local variable stays as it was when read.
 */
namespace DizuzezoLegend.Tests;

public class LeagueTests : ServerTest
{
    private CLeagueTransportData League => Player.LeagueTransportData;

    [Fact]
    public void PlayersShareARoomThatBotsFillUp()
    {
        Refused(new CRegisterToLeagueRequest());
        Seed(new AccountSeed { Level = 8, Crystals = 75 });
        Server.Seed("rival", new AccountSeed { Hero = Rogue, Level = 8 });
        var rival = Server.Connect("rival");
        rival.Send(new CRegisterToLeagueRequest());
        Do(new CBuyLeagueBoostRequest(ECurrencyId.Crystals));
        Refused(new CBuyLeagueBoostRequest(ECurrencyId.Crystals));
        Do(new CIncreaseLeagueBoostRequest());
        // Refused before any points are earned; the same claim is taken once the mission is
        // played.
        Refused(new CClaimLeaguePointsRequest(ELeaguePointsRewardId.Reward01));
        Play(End(Hero, FirstMission, xp: 1000));
        // The 1000 experience of the mission counts threefold here because of the boost bought and
        // then increased.
        Assert.Equal((3000L, 0.975f, ELeagueId.Bronze, EDivisionId.Third),
            (League.Lxp, Hero.LeagueBonusXpMultiplier, League.LeagueId, League.DivisionId));
        Do(new CClaimLeaguePointsRequest(ELeaguePointsRewardId.Reward01));
        Assert.Equal(10, Player.Crystals);

        var rows = Call<CRegisterToLeagueResponse>(new CRegisterToLeagueRequest()).DivisionPositionTransportData;
        // Two players and 13 bots make the 15 rows.
        Assert.Equal((15, 13), (rows.Length, rows.Count(row => row.PlayerUid.Contains("bot"))));
        Assert.Equal(Json(rows), Json(rival.Call<CLeagueLeaderboardInfoResponse>(new CLeagueLeaderboardInfoRequest()).DivisionPositionTransportData));
        Pass(Day);
        Assert.Equal(1, League.LeagueBoost.Multiplier);
        Do(new CResetLeagueBoostRequest());
        // Nobody has played a mission since the first reading, so a higher score at the top must
        // come from a bot.
        Assert.True(Call<CLeagueLeaderboardInfoResponse>(new CLeagueLeaderboardInfoRequest()).DivisionPositionTransportData[0].Lxp > rows[0].Lxp);
    }

    [Fact]
    public void ASeasonPromotesOrDemotesAndItsItemWaitsForRoom()
    {
        Seed(new AccountSeed { Level = 8 });
        Server.Edit(Device, player =>
            (player.LeagueTransportData.LeagueId, player.LeagueTransportData.DivisionId) = (ELeagueId.Silver, EDivisionId.First));
        // Sixteen swords fill the hero's bag, so the season's item finds no room there.
        Server.Edit(Device, player => player.Heroes.Single(hero => hero.Id == Rogue).Inventory.ItemData =
            [.. Enumerable.Range(0, 16).Select(_ => Item(EItemId.Greatsword_Weapon))]);
        var hero = Hero;
        Do(new CRegisterToLeagueRequest());
        // A season's worth of play, and one mission that tells the room of it.
        Server.Edit(Device, player => player.LeagueTransportData.Lxp = 10_000_000);
        Play(End(hero, FirstMission, xp: 100));
        Pass(7 * Day);
        Do(new CRegisterToLeagueRequest());
        Assert.Equal((ELeagueId.Gold, EDivisionId.Third, 2, 0L), (League.LeagueId, League.DivisionId, League.LastSeenSeason, League.Lxp));

        // A second week without play undoes the promotion.
        Pass(7 * Day);
        Assert.Equal((ELeagueId.Silver, EDivisionId.First), (League.LeagueId, League.DivisionId));
        var claim = Call<CClaimLeagueRewardResponse>(new CClaimLeagueRewardRequest(Rogue));
        // The crystals are paid at once, but the item is held back and so missing from the answer.
        Assert.Equal((175 + 15, 0), (claim.Crystals, claim.Items.Length));
        // Storing the bags is what delivers the waiting item: the hero's bag is still full, so it
        // lands in the first slot of the emptied stash.
        Do(new CSetInventoryRequest(Rogue, hero.Inventory, new CInventoryTransportData(16, [], 0), hero.Equipment, [], false));
        Assert.Equal(EItemId.ChampionOfRealmsPants_Pants, Player.StashTransportData.ItemData[0]!.Id);
        Refused(new CClaimLeagueRewardRequest(Rogue));
    }
}
