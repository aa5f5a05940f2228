/*
 * Answers the league requests of a player: the table, the season reward, the timed boost, a look
 * at another player, and rewards for league points. Each method reads and changes the player's
 * LeagueTransportData through the Call it is given, and turns a request down by throwing a
 * Refusal. Costs are paid before their effect is stored, and a reward is marked as taken before it
 * is granted. The three boost changes end in SetBoost, which stores the boost and publishes it.
 */
namespace GameServer;

/// <summary>The league's tables, rewards and boosts.</summary>
internal static class LeagueCalls
{
    public static CLeagueLeaderboardInfoResponse Leaderboard(Call call)
    {
        // Register runs before Table, and First relies on the player's own row being in the
        // result: it throws if no row matches.
        var rows = Leagues.Table(call, Leagues.Register(call));
        return new CLeagueLeaderboardInfoResponse(rows, rows.First(row => row.PlayerUid == call.Player.PlayerId));
    }

    public static CRegisterToLeagueResponse Register(Call call)
    {
        // Called before the response is built, because it registers the player, and
        // LeagueTransportData is read only after that.
        var board = Leaderboard(call);
        return new CRegisterToLeagueResponse(
            call.Now, call.Player.LeagueTransportData, call.LeagueSeason, board.DivisionPositionTransportData, board.YourPositionTransportData);
    }

    public static CClaimLeagueRewardResponse ClaimReward(Call call, CClaimLeagueRewardRequest request)
    {
        var player = call.Player;
        var hero = player.OwnedHero(request.SelectedHeroId);
        var reward = player.LeagueTransportData.UnclaimedLeagueRewardsTransportData ?? throw new Refusal("no reward is waiting");
        // Cleared once its value is held in reward, so a second claim finds null and is refused.
        player.LeagueTransportData.UnclaimedLeagueRewardsTransportData = null;
        player.Grant(reward.Gold, reward.Crystals, reward.TraderRefreshTokens, reward.NormalKeys, reward.EpicKeys);

        call.SeedItemRolls();
        var delivered = new List<CItemTransportData>();
        foreach (var id in reward.Items)
        {
            var item = Rules.Items.GenerateLeagueRewardItem(id, player.HighestLevel()).TransportData;
            // Only items that Give accepts are listed in the response.
            if (call.Account.Give(hero, item))
                delivered.Add(item);
        }
        return new CClaimLeagueRewardResponse(
            player.Gold, player.Crystals, player.TraderRefreshTokens, call.Resources.NormalKeys, call.Resources.EpicKeys, [.. delivered]);
    }

    public static CBuyLeagueBoostResponse BuyBoost(Call call, CBuyLeagueBoostRequest request)
    {
        Leagues.Register(call);
        Refusal.Unless(request.CurrencyId is ECurrencyId.Gold or ECurrencyId.Crystals, "not a price of the boost");
        // A boost can't be bought on top of a running one; raising that one is IncreaseBoost's
        // work.
        Refusal.Unless(call.IsDue(call.Player.LeagueTransportData.LeagueBoost.EndTime), "a boost is running");
        call.Player.Pay(request.CurrencyId, Rules.LeaguesConfig.GetBuyBoostPrice(request.CurrencyId, call.Player.HighestLevel()));
        return new CBuyLeagueBoostResponse(
            SetBoost(call, Rules.LeaguesConfig.BoostMultipliers[1], call.Now + CLeaguesConfigBase.BOOST_DURATION_SECONDS));
    }

    public static CIncreaseLeagueBoostResponse IncreaseBoost(Call call)
    {
        var boost = call.Player.LeagueTransportData.LeagueBoost;
        var next = Rules.LeaguesConfig.GetNextBoostMultiplier(boost.Multiplier);
        // Needs a boost still running and a higher step to go to. Going from 2 to 3, say, costs
        // the price of 3 and keeps the old end time, so a raise never lengthens the boost.
        Refusal.Unless(boost.EndTime > call.Now && next > boost.Multiplier, "no boost that can be raised");
        call.Player.Pay(ECurrencyId.Crystals, Rules.LeaguesConfig.GetIncreaseBoostPrice(next));
        return new CIncreaseLeagueBoostResponse(SetBoost(call, next, boost.EndTime));
    }

    public static CResetLeagueBoostResponse ResetBoost(Call call) => new(SetBoost(call, 1, 0));

    public static CLeaguePlayerInfoResponse Inspect(Call call, CLeaguePlayerInfoRequest request)
    {
        var other = call.Store.Load(call.Store.FindPublicId(request.Uid) ?? throw new Refusal("no such player")).Player;
        other.ServerTime = call.Now;
        return new CLeaguePlayerInfoResponse(other);
    }

    public static CClaimLeaguePointsResponse ClaimPoints(Call call, CClaimLeaguePointsRequest request)
    {
        var league = call.Player.LeagueTransportData;
        var reward = Rules.LeaguesConfig.GetLeaguePointsRewards().FirstOrDefault(row => row.Id == request.LeaguePointsRewardId)
            ?? throw new Refusal("no such reward");
        // The threshold depends on the hero level stored at the league's start, so levelling up
        // during the league doesn't move it.
        Refusal.Unless(
            league.Lxp >= reward.GetRequiredLxp(league.MaxHeroLevelAtLeagueStart) && !league.ClaimedLeaguePointsRewards.Contains(reward.Id),
            "locked or claimed");
        league.ClaimedLeaguePointsRewards = [.. league.ClaimedLeaguePointsRewards, reward.Id];
        call.Player.Grant(reward.Gold, reward.Crystals, reward.TraderRefreshTokens, reward.NormalKeys, reward.EpicKeys);
        return new CClaimLeaguePointsResponse();
    }

    /// <summary>
    /// Publish gets only the call, so the new boost must be on the player before it runs.
    /// </summary>
    private static CLeagueBoostTransportData SetBoost(Call call, int multiplier, long endTime)
    {
        var boost = call.Player.LeagueTransportData.LeagueBoost = new CLeagueBoostTransportData(multiplier, endTime);
        Leagues.Publish(call);
        return boost;
    }
}
