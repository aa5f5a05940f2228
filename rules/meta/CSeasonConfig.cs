/*
 * Gives season lengths in seconds, turning the day-based ones into seconds on request.
 */
namespace ServerData;

/// <summary>The lengths of the hero-pass and league seasons.</summary>
public class CSeasonConfig
{
    public const int HERO_PASS_SEASON_DURATION_IN_DAYS = 28;
    /// <summary>
    /// Already in seconds, so it must not be multiplied by SECONDS_PER_DAY.
    /// </summary>
    public const int DEVELOP_HERO_PASS_SEASON_DURATION_IN_SECONDS = 86_400;
    public const int LEAGUE_SEASON_DURATION_IN_DAYS = 7;
    public const int DEVELOP_LEAGUE_SEASON_DURATION_IN_SECONDS = 900;

    private const int SECONDS_PER_DAY = 86_400;

    /// <summary>
    /// 28 × 86,400 = 2,419,200, well within int.
    /// </summary>
    public static int HeroPassSeasonDurationInSecs => HERO_PASS_SEASON_DURATION_IN_DAYS * SECONDS_PER_DAY;
    public static int LeagueSeasonDurationInSecs => LEAGUE_SEASON_DURATION_IN_DAYS * SECONDS_PER_DAY;
}
