namespace GameServer;

/// <summary>The league ladder: nine steps from Bronze Third to Gold First, played in rooms of fifteen that bots fill up.</summary>
internal static class Leagues
{
    private const int Divisions = 3;
    private const int TopStep = 8;

    // Over a season the keenest bot of the lowest step gains this many times its starting experience, about a mission's worth.
    private const double BotPace = 40;
    private const double BotPacePerStep = 20;

    public static void RollForward(Call call)
    {
        var league = call.Player.LeagueTransportData;
        if (league.LeagueBoost.EndTime <= call.Now)
            league.LeagueBoost = new CLeagueBoostTransportData(1, 0);
        if (call.Account.LeagueRoom is { } room && room.Season < call.LeagueSeason.ActualSeason)
            Settle(call, room);
    }

    public static bool IsUnlocked(CPlayerTransportData player) => player.Tier >= CLeaguesConfigBase.LEAGUE_UNLOCK_TIER;

    /// <summary>The player's room in the running season, joined now if need be.</summary>
    public static LeagueRoom Register(Call call)
    {
        Refusal.Unless(IsUnlocked(call.Player), "the league is still locked");
        if (call.Account.LeagueRoom is { } room)
            return room;
        var league = call.Player.LeagueTransportData;
        var step = league.LeagueId == ELeagueId.None ? 0 : ((int)league.LeagueId - 1) * Divisions + Divisions - (int)league.DivisionId;
        MoveTo(league, step);
        league.LastSeenSeason = call.LeagueSeason.ActualSeason;
        league.MaxHeroLevelAtLeagueStart = call.Player.HighestLevel();
        room = call.Account.LeagueRoom = call.Store.JoinLeague(call.Account.Key, league.LastSeenSeason, step, league.MaxHeroLevelAtLeagueStart);
        Publish(call);
        return room;
    }

    /// <summary>Shows the player's experience and boost to the others in the room.</summary>
    public static void Publish(Call call)
    {
        var league = call.Player.LeagueTransportData;
        if (call.Account.LeagueRoom is { } room)
            call.Store.UpdateStanding(call.Account.Key, room.Season, league.Lxp, league.LeagueBoost);
    }

    /// <summary>Turns a mission's experience into league experience. Every mission makes the hero's next one count a little less.</summary>
    public static void Score(Call call, CHeroTransportData hero, long xp)
    {
        Register(call);
        var rules = Rules.LeaguesConfig;
        var league = call.Player.LeagueTransportData;
        var companion = Array.Find(league.LeagueCompanionsTransportData, entry => entry.CompanionId == hero.SelectedCompanionId);
        var companionFactor = companion == null
            ? 1
            : rules.XpToLxpRatioCompanion(league.LeagueId, league.DivisionId, companion.CompanionId, companion.SubtractionLxpValue);
        league.Lxp = Wallet.Sum(league.Lxp, rules.CalculateLxp(
            xp, league.LeagueBoost.Multiplier, hero.Level, league.LeagueId, league.DivisionId, hero.Id, hero.LeagueBonusXpMultiplier,
            call.Player.HighestLevel(), companionFactor));

        var floor = rules.GetPromotedHero(league.LeagueId, league.DivisionId) == hero.Id
            ? CLeaguesConfigBase.PROMOTED_HERO_PLAYED_GAMES_MIN_COEF
            : CLeaguesConfigBase.PLAYED_GAMES_MIN_COEF;
        hero.LeagueBonusXpMultiplier = Math.Max(hero.LeagueBonusXpMultiplier - CLeaguesConfigBase.PLAYED_GAME_PENALTY, floor);
        Publish(call);
    }

    /// <summary>The rows of a room, best first. A bot's row follows from the room and the time alone, so everybody sees the same.</summary>
    public static CDivisionPositionTransportData[] Table(Call call, LeagueRoom room)
    {
        var standings = call.Store.Standings(room);
        var rows = standings.ConvertAll(standing =>
            new CDivisionPositionTransportData(standing.PublicId, standing.Name, standing.Lxp, standing.BoostEnd > call.Now ? standing.Boost : 1, 0));

        double duration = CSeasonConfig.LeagueSeasonDurationInSecs;
        var elapsed = Math.Clamp((call.Now - call.Store.FirstSeasonStart) / duration - (room.Season - 1), 0, 1);
        var start = Rules.LeaguesConfig.GetMinimalBotLxpInLeaderboard(standings.Min(standing => standing.Level));
        var bots = new Random(unchecked((int)call.Store.FirstSeasonStart + room.Season * 7919 + room.Step * 104729 + room.Number * 1299709));
        for (var bot = 0; rows.Count < CLeaguesConfigBase.MAX_PLAYERS_IN_DIVISION; bot++)
        {
            var keenness = Math.Pow(bots.NextDouble(), 2);
            var lxp = start * (1 + keenness + keenness * elapsed * (BotPace + BotPacePerStep * room.Step));
            rows.Add(new CDivisionPositionTransportData($"bot-{room.Season}-{bot}", "", (long)lxp, 1, bots.Next()));
        }
        return [.. rows.OrderByDescending(row => row.Lxp)];
    }

    private static void Settle(Call call, LeagueRoom room)
    {
        var league = call.Player.LeagueTransportData;
        var position = Array.FindIndex(Table(call, room), row => row.PlayerUid == league.PlayerUid) + 1;
        var reward = Rules.LeaguesConfig.GetLeagueReward(league.LeagueId, league.DivisionId, position);

        // An earlier season's reward that was never claimed is added, not lost.
        var earlier = league.UnclaimedLeagueRewardsTransportData ?? new CUnclaimedLeagueRewardsTransportData(default, default, 0, 0, 0, 0, 0, 0, []);
        league.UnclaimedLeagueRewardsTransportData = new CUnclaimedLeagueRewardsTransportData(
            league.LeagueId, league.DivisionId, position, earlier.Crystals + reward.Crystals, earlier.Gold + reward.Gold,
            earlier.TraderRefreshTokens + reward.TraderRefreshTokens, earlier.NormalKeys + reward.NormalKeys, earlier.EpicKeys + reward.EpicKeys,
            [.. earlier.Items, .. reward.ItemIds]);

        var move = position <= CLeaguesConfigBase.LEAGUE_LAST_PROMOTE_POSITION ? 1 : position >= CLeaguesConfigBase.LEAGUE_FIRST_DEMOTE_POSITION ? -1 : 0;
        MoveTo(league, Math.Clamp(room.Step + move, 0, TopStep));
        league.Lxp = 0;
        league.ClaimedLeaguePointsRewards = [];
        foreach (var hero in call.Player.Heroes)
            hero.LeagueBonusXpMultiplier = 1;
        call.Account.LeagueRoom = null;
    }

    private static void MoveTo(CLeagueTransportData league, int step)
    {
        league.LeagueId = (ELeagueId)(step / Divisions + 1);
        league.DivisionId = (EDivisionId)(Divisions - step % Divisions);
    }
}
