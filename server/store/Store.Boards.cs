namespace GameServer;

/// <summary>Up to fifteen players who compete for one season on one step of the league ladder.</summary>
internal sealed record LeagueRoom(int Season, int Step, int Number);

/// <summary>A player's line in a league room. The level is that of the best hero on entering.</summary>
internal sealed record Standing(string PublicId, string Name, int Level, long Lxp, int Boost, long BoostEnd);

// The tables that players share: league rooms and the endless boards.
internal sealed partial class Store
{
    /// <summary>Seats the account in the first room that is not full.</summary>
    public LeagueRoom JoinLeague(long key, int season, int step, int level)
    {
        var sizes = Query(
            row => (Number: row.GetInt32(0), Size: row.GetInt32(1)),
            "SELECT room, count(*) FROM standings WHERE season = $0 AND step = $1 GROUP BY room", season, step).ToDictionary();
        var number = 0;
        while (sizes.GetValueOrDefault(number) >= CLeaguesConfigBase.MAX_PLAYERS_IN_DIVISION)
            number++;
        Execute("INSERT OR REPLACE INTO standings VALUES ($0, $1, $2, $3, $4, 0, 1, 0)", key, season, step, number, level);
        return new LeagueRoom(season, step, number);
    }

    public void UpdateStanding(long key, int season, long lxp, CLeagueBoostTransportData boost) => Execute(
        "UPDATE standings SET lxp = $2, boost = $3, boost_end = $4 WHERE account = $0 AND season = $1",
        key, season, lxp, boost.Multiplier, boost.EndTime);

    public List<Standing> Standings(LeagueRoom room) => Query(
        row => new Standing(row.GetString(0), row.GetString(1), row.GetInt32(2), row.GetInt64(3), row.GetInt32(4), row.GetInt64(5)),
        """
        SELECT public_id, name, level, lxp, boost, boost_end FROM standings JOIN accounts ON key = account
        WHERE season = $0 AND step = $1 AND room = $2 ORDER BY key
        """,
        room.Season, room.Step, room.Number);

    /// <summary>Keeps the run if it is the hero's best: a higher floor, or the same floor sooner.</summary>
    public bool OfferEndlessRun(long key, ECharacterId hero, int floor, long seconds) => Scalar(
        """
        INSERT INTO endless_runs VALUES ($0, $1, $2, $3)
        ON CONFLICT DO UPDATE SET floor = $2, seconds = $3 WHERE $2 > floor OR ($2 = floor AND $3 < seconds) RETURNING floor
        """,
        (int)hero, key, floor, seconds) != null;

    /// <summary>Every player's best run with the hero, best first.</summary>
    public List<CEndlessDungeonLeaderboardPositionTransportData> EndlessBoard(ECharacterId hero) => Query(
        row => new CEndlessDungeonLeaderboardPositionTransportData(row.GetString(0), row.GetString(1), row.GetInt32(2), row.GetInt64(3)),
        "SELECT public_id, name, floor, seconds FROM endless_runs JOIN accounts ON key = account WHERE hero = $0 ORDER BY floor DESC, seconds, key",
        (int)hero);
}
