/*
 * Serves the endless dungeon's leaderboards and records new runs. The store ranks the runs and
 * decides in RecordRun whether one counts; the loadout is kept on the hero, where Inspect reads it
 * for other players.
 */
namespace GameServer;

/// <summary>The boards of the endless dungeon, one per hero.</summary>
internal static class EndlessCalls
{
    private const int TopRows = 100;

    public static CEndlessDungeonLeaderboardInfoResponse Leaderboard(Call call, CEndlessDungeonLeaderboardInfoRequest request)
    {
        var board = call.Store.EndlessBoard(call.Player.AnyHero(request.HeroId).Id);
        // The whole board is searched before it is cut to TopRows, so a player at rank 250 still
        // gets a row and rank. One who is not on it gets null and rank 0, as FindIndex returns -1.
        var own = board.FindIndex(row => row.Uid == call.Player.PlayerId);
        return new CEndlessDungeonLeaderboardInfoResponse(own < 0 ? null : board[own], own + 1, [.. board.Take(TopRows)]);
    }

    public static CEndlessDungeonLeaderboardPositionInfoResponse Inspect(Call call, CEndlessDungeonLeaderboardPositionInfoRequest request)
    {
        var other = call.Store.Load(call.Store.FindPublicId(request.Uid) ?? throw new Refusal("no such player")).Player;
        return new CEndlessDungeonLeaderboardPositionInfoResponse(other.AnyHero(request.HeroId).EndlessDungeon);
    }

    /// <summary>Keeps a won floor, with the loadout that won it, if it is the hero's best run.</summary>
    public static void RecordRun(Call call, CHeroTransportData hero, int floor, long seconds, int offense, int defense)
    {
        if (!call.Store.OfferEndlessRun(call.Account.Key, hero.Id, floor, seconds))
            return;
        // Only the selected skills go into the record, not all that the hero has.
        var skills = hero.Skills.Where(skill => hero.SelectedSkillIds.Contains(skill.Id));
        hero.EndlessDungeon = new CEndlessDungeonTransportData(floor, offense, defense, [.. skills], hero.Equipment, hero.Level);
    }
}
