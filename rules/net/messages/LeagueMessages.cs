/*
 * Defines the league messages as pairs of sealed classes, a request and its answer. Each class
 * passes its own EHitId to its base constructor, CHitRequestTokenBased for a request and
 * CHitResponseBase for an answer, so the id follows from the type and a caller cannot choose it.
 * The classes hold data and no logic. A sender fills them through the primary constructor, or
 * through the parameterless one followed by an object initializer, after which the init-only
 * setters refuse ordinary reassignment. A request without arguments is declared with no body at
 * all.
 */
namespace ServerData;

/// <summary>Fetches the leaderboard of the player's division.</summary>
public sealed class CLeagueLeaderboardInfoRequest() : CHitRequestTokenBased(EHitId.LeagueLeaderboardInfoRequest);

/// <summary>The answer to <see cref="CLeagueLeaderboardInfoRequest"/>.</summary>
public sealed class CLeagueLeaderboardInfoResponse(
    CDivisionPositionTransportData[] divisionPositionTransportData, CDivisionPositionTransportData yourPositionTransportData)
    : CHitResponseBase(EHitId.LeagueLeaderboardInfoResponse)
{
    /// <summary>
    /// Leaves both references null until an object initializer sets them. The null! only silences
    /// the compiler's nullable check and puts no object there, so the non-nullable property types
    /// are no proof that a value exists.
    /// </summary>
    public CLeagueLeaderboardInfoResponse() : this(null!, null!) { }

    /// <summary>
    /// Keeps the very array that was passed in. The init accessor protects the reference and not
    /// the elements, so a later change to the caller's array shows up here.
    /// </summary>
    public CDivisionPositionTransportData[] DivisionPositionTransportData { get; init; } = divisionPositionTransportData;
    /// <summary>
    /// Gives the reader the player's own entry without a search through the array; nothing in this
    /// class checks that the two agree.
    /// </summary>
    public CDivisionPositionTransportData YourPositionTransportData { get; init; } = yourPositionTransportData;
}

/// <summary>Registers the player for the current league season and returns the league state with the leaderboard.</summary>
public sealed class CRegisterToLeagueRequest() : CHitRequestTokenBased(EHitId.RegisterToLeagueRequest);

/// <summary>The answer to <see cref="CRegisterToLeagueRequest"/>.</summary>
public sealed class CRegisterToLeagueResponse(
    long serverTime, CLeagueTransportData leagueTransportData, CSeasonTransportData seasonTransportData,
    CDivisionPositionTransportData[] divisionPositionTransportData, CDivisionPositionTransportData yourDivisionPositionTransportData)
    : CHitResponseBase(EHitId.RegisterToLeagueResponse)
{
    /// <summary>
    /// The arguments follow the primary constructor's order, so a new parameter there needs a
    /// matching value here or the class stops compiling.
    /// </summary>
    public CRegisterToLeagueResponse() : this(0, null!, null!, null!, null!) { }

    public long ServerTime { get; init; } = serverTime;
    public CLeagueTransportData LeagueTransportData { get; init; } = leagueTransportData;
    public CSeasonTransportData SeasonTransportData { get; init; } = seasonTransportData;
    public CDivisionPositionTransportData[] DivisionPositionTransportData { get; init; } = divisionPositionTransportData;
    /// <summary>
    /// Has the same type as YourPositionTransportData in the leaderboard answer but another name,
    /// so code that handles both answers must read each by its own property.
    /// </summary>
    public CDivisionPositionTransportData YourDivisionPositionTransportData { get; init; } = yourDivisionPositionTransportData;
}

/// <summary>Claims the unclaimed league season reward.</summary>
public sealed class CClaimLeagueRewardRequest(ECharacterId selectedHeroId) : CHitRequestTokenBased(EHitId.ClaimLeagueRewardRequest)
{
    /// <summary>
    /// Passes the enum's zero value, which the compiler accepts even when no hero was chosen; set
    /// SelectedHeroId in the initializer.
    /// </summary>
    public CClaimLeagueRewardRequest() : this(default) { }

    public ECharacterId SelectedHeroId { get; init; } = selectedHeroId;
}

/// <summary>The answer to <see cref="CClaimLeagueRewardRequest"/>.</summary>
public sealed class CClaimLeagueRewardResponse(
    int gold, int crystals, int traderRefreshTokens, int normalKeys, int epicKeys, CItemTransportData[] items)
    : CHitResponseBase(EHitId.ClaimLeagueRewardResponse)
{
    /// <summary>
    /// Sets the five amounts to 0 but leaves Items null, not empty, so a loop over Items needs it
    /// to be set first.
    /// </summary>
    public CClaimLeagueRewardResponse() : this(0, 0, 0, 0, 0, null!) { }

    public int Gold { get; init; } = gold;
    public int Crystals { get; init; } = crystals;
    public int TraderRefreshTokens { get; init; } = traderRefreshTokens;
    /// <summary>
    /// Shares its type with the neighbouring amounts, so swapping normalKeys and epicKeys in a
    /// constructor call still compiles.
    /// </summary>
    public int NormalKeys { get; init; } = normalKeys;
    public int EpicKeys { get; init; } = epicKeys;
    public CItemTransportData[] Items { get; init; } = items;
}

/// <summary>Buys the league experience boost.</summary>
public sealed class CBuyLeagueBoostRequest(ECurrencyId currencyId) : CHitRequestTokenBased(EHitId.BuyLeagueBoostRequest)
{
    public CBuyLeagueBoostRequest() : this(default) { }

    public ECurrencyId CurrencyId { get; init; } = currencyId;
}

/// <summary>The answer to <see cref="CBuyLeagueBoostRequest"/>.</summary>
public sealed class CBuyLeagueBoostResponse(CLeagueBoostTransportData boostTransportData) : CHitResponseBase(EHitId.BuyLeagueBoostResponse)
{
    public CBuyLeagueBoostResponse() : this(null!) { }

    /// <summary>
    /// The buy, increase and reset answers carry the same data type, yet they stay separate classes
    /// because each must pass a different EHitId.
    /// </summary>
    public CLeagueBoostTransportData BoostTransportData { get; init; } = boostTransportData;
}

/// <summary>Raises the multiplier of the active boost.</summary>
public sealed class CIncreaseLeagueBoostRequest() : CHitRequestTokenBased(EHitId.IncreaseLeagueBoostRequest);

/// <summary>The answer to <see cref="CIncreaseLeagueBoostRequest"/>.</summary>
public sealed class CIncreaseLeagueBoostResponse(
    CLeagueBoostTransportData boostTransportData)
    : CHitResponseBase(EHitId.IncreaseLeagueBoostResponse)
{
    public CIncreaseLeagueBoostResponse() : this(null!) { }

    public CLeagueBoostTransportData BoostTransportData { get; init; } = boostTransportData;
}

/// <summary>Resets the boost multiplier.</summary>
public sealed class CResetLeagueBoostRequest() : CHitRequestTokenBased(EHitId.ResetLeagueBoostRequest);

/// <summary>The answer to <see cref="CResetLeagueBoostRequest"/>.</summary>
public sealed class CResetLeagueBoostResponse(
    CLeagueBoostTransportData boostTransportData)
    : CHitResponseBase(EHitId.ResetLeagueBoostResponse)
{
    public CResetLeagueBoostResponse() : this(null!) { }

    public CLeagueBoostTransportData BoostTransportData { get; init; } = boostTransportData;
}

/// <summary>Fetches another player's record for the leaderboard's inspect screen.</summary>
public sealed class CLeaguePlayerInfoRequest(string uid) : CHitRequestTokenBased(EHitId.LeaguePlayerInfoRequest)
{
    /// <summary>
    /// Uid stays null until the initializer sets it, although its type says string and not string?.
    /// </summary>
    public CLeaguePlayerInfoRequest() : this(null!) { }

    public string Uid { get; init; } = uid;
}

/// <summary>The answer to <see cref="CLeaguePlayerInfoRequest"/>.</summary>
public sealed class CLeaguePlayerInfoResponse(CPlayerTransportData playerTransportData) : CHitResponseBase(EHitId.LeaguePlayerInfoResponse)
{
    public CLeaguePlayerInfoResponse() : this(null!) { }

    public CPlayerTransportData PlayerTransportData { get; init; } = playerTransportData;
}

/// <summary>Claims one league points reward.</summary>
public sealed class CClaimLeaguePointsRequest(
    ELeaguePointsRewardId leaguePointsRewardId)
    : CHitRequestTokenBased(EHitId.ClaimLeaguePointsRequest)
{
    /// <summary>
    /// The zero value of the enum stands in the field until a reward is named, so an unset request
    /// looks the same as one that asks for id 0.
    /// </summary>
    public CClaimLeaguePointsRequest() : this(default) { }

    public ELeaguePointsRewardId LeaguePointsRewardId { get; init; } = leaguePointsRewardId;
}

/// <summary>The answer to <see cref="CClaimLeaguePointsRequest"/>.</summary>
public sealed class CClaimLeaguePointsResponse() : CHitResponseBase(EHitId.ClaimLeaguePointsResponse);
