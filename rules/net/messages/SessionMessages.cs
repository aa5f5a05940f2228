/*
 * Defines the session messages as pairs of a request and a response, which each pass an EHitId of
 * their own to the base class. CIncomingDataPreparerConfig finds the classes by reflection,
 * creates them through the parameterless constructor and files them under their Hit. DecodePayload
 * then fills the empty object from the JSON by member name, and a member that the JSON leaves out
 * keeps the constructor's value. CClientSocket loads the session into requests derived from
 * CHitRequestTokenBased as it sends them; the other requests carry only what their caller gave
 * them.
 */
namespace ServerData;

/// <summary>Asks whether the database is sound.</summary>
public sealed class CValidateDbRequest() : CHitRequestBase(EHitId.ValidateDbRequest)
{
    /// <summary>
    /// A fixed text with no user in it, so two of these requests cannot be told apart by it.
    /// </summary>
    public override string GetHitOwnerId() => "ValidateDbRequest";
}

/// <summary>The answer to <see cref="CValidateDbRequest"/>.</summary>
public sealed class CValidateDbResponse(bool isSuccess) : CHitResponseBase(EHitId.ValidateDbResponse)
{
    /// <summary>
    /// Needed by the registry, which creates the message before its JSON is read. Starting from
    /// false makes a reply without IsSuccess read as a failed check.
    /// </summary>
    public CValidateDbResponse() : this(false) { }

    public bool IsSuccess { get; init; } = isSuccess;
}

/// <summary>Deletes the player record of a login, in that player's own session.</summary>
public sealed class CPlayerDeleteRequest(string? uid, ELoginService loginService) : CHitRequestTokenBased(EHitId.PlayerDeleteRequest)
{
    public CPlayerDeleteRequest() : this(null, default) { }

    public string? Uid { get; init; } = uid;
    public ELoginService LoginService { get; init; } = loginService;

    /// <summary>
    /// A null Uid leaves a gap instead of failing: the text is then "PlayerDeleteRequest - , "
    /// followed by the login service.
    /// </summary>
    public override string GetHitOwnerId() => $"{Hit} - {Uid}, {LoginService}";
}

/// <summary>The answer to <see cref="CPlayerDeleteRequest"/>.</summary>
public sealed class CPlayerDeleteResponse() : CHitResponseBase(EHitId.PlayerDeleteResponse)
{
    /// <summary>
    /// A class with a primary constructor must chain its other constructors to it, so the id is set
    /// there before Error is.
    /// </summary>
    public CPlayerDeleteResponse(EErrorState error)
        : this() => Error = error;
}

/// <summary>Opens a session and yields the communication token.</summary>
public sealed class CHitConnectRequest(
    ELoginService service, string? userId, string? nickName, string? serviceToken, string? communicationToken)
    : CHitRequestBase(EHitId.ServiceConnectRequest)
{
    public CHitConnectRequest() : this(default, null, null, null, null) { }

    public ELoginService Service { get; init; } = service;
    public string? UserId { get; init; } = userId;
    public string? NickName { get; init; } = nickName;
    public string? ServiceToken { get; init; } = serviceToken;
    /// <summary>
    /// This request is not a CHitRequestTokenBased, so the socket loads no session into it. A token
    /// goes along only if the caller passes one.
    /// </summary>
    public string? CommunicationToken { get; init; } = communicationToken;

    public override string GetHitOwnerId() => $"{Hit} - {UserId}";
}

/// <summary>The answer to <see cref="CHitConnectRequest"/>.</summary>
public sealed class CHitConnectResponse(string communicationToken) : CHitResponseBase(EHitId.ServiceConnectResponse)
{
    /// <summary>
    /// The null can only mean the string overload, since EErrorState is an enum and takes no null.
    /// </summary>
    public CHitConnectResponse() : this(null!) { }

    /// <summary>
    /// Leaves CommunicationToken null although its type does not say so; look at Error before using
    /// the token.
    /// </summary>
    public CHitConnectResponse(EErrorState error)
        : this() => Error = error;

    public string CommunicationToken { get; init; } = communicationToken;
}

/// <summary>Fetches the whole player record.</summary>
public sealed class CPlayerInfoRequest(
    EPlayerProgressPresetId playerProgressPresetId, bool skipTutorial, bool unlockAllCharacters, bool startResources, int levelUpHeroes,
    ESceneId missionToComplete, ECampaignDifficultyId difficultyId, int endlessFloor, ELeagueId leagueId, EDivisionId divisionId)
    : CHitRequestTokenBased(EHitId.PlayerInfoRequest)
{
    /// <summary>
    /// The values go by position. The three flags in a row are all bool, so a new or moved
    /// parameter can shift them without a compile error.
    /// </summary>
    public CPlayerInfoRequest() : this(default, false, false, false, 0, default, default, 0, default, default) { }

    public EPlayerProgressPresetId PlayerProgressPresetId { get; init; } = playerProgressPresetId;
    public bool SkipTutorial { get; init; } = skipTutorial;
    public bool UnlockAllCharacters { get; init; } = unlockAllCharacters;
    public bool StartResources { get; init; } = startResources;
    public int LevelUpHeroes { get; init; } = levelUpHeroes;
    public ESceneId MissionToComplete { get; init; } = missionToComplete;
    public ECampaignDifficultyId DifficultyId { get; init; } = difficultyId;
    public int EndlessFloor { get; init; } = endlessFloor;
    public ELeagueId LeagueId { get; init; } = leagueId;
    public EDivisionId DivisionId { get; init; } = divisionId;
}

/// <summary>The answer to <see cref="CPlayerInfoRequest"/>.</summary>
public sealed class CPlayerInfoResponse(
    CPlayerTransportData data, CSeasonTransportData heroPassSeasonTransportData, CSeasonTransportData leagueSeasonTransportData)
    : CHitResponseBase(EHitId.PlayerInfoResponse)
{
    public CPlayerInfoResponse() : this(null!, null!, null!) { }

    /// <summary>
    /// Data and both seasons stay null here in spite of their non-nullable types, so code that
    /// handles an error reply must not touch them.
    /// </summary>
    public CPlayerInfoResponse(EErrorState error)
        : this() => Error = error;

    public CPlayerTransportData Data { get; init; } = data;
    public CSeasonTransportData HeroPassSeasonTransportData { get; init; } = heroPassSeasonTransportData;
    public CSeasonTransportData LeagueSeasonTransportData { get; init; } = leagueSeasonTransportData;
}

/// <summary>Asks whether progress already exists under a login service account.</summary>
public sealed class CServiceLoginInfoRequest(
    string? newUserId, ELoginService loginService, string? serviceToken)
    : CHitRequestBase(EHitId.ServiceLoginInfoRequest)
{
    public CServiceLoginInfoRequest() : this(null, default, null) { }

    public string? NewUserId { get; init; } = newUserId;
    public ELoginService LoginService { get; init; } = loginService;
    public string? ServiceToken { get; init; } = serviceToken;

    /// <summary>
    /// The service token is passed through Mask first, so that the text does not carry it as it
    /// came.
    /// </summary>
    public override string GetHitOwnerId() => $"{Hit} - {Mask(ServiceToken)}";
}

/// <summary>The answer to <see cref="CServiceLoginInfoRequest"/>.</summary>
public sealed class CServiceLoginInfoResponse(
    int existingPlayerTier, string? existingPlayerName)
    : CHitResponseBase(EHitId.ServiceLoginInfoResponse)
{
    /// <summary>
    /// Tier 0 is also the mark of an account without progress, so a reply that lacks the tier reads
    /// the same way.
    /// </summary>
    public CServiceLoginInfoResponse() : this(0, null) { }

    /// <summary>0 when the account has no progress.</summary>
    public int ExistingPlayerTier { get; init; } = existingPlayerTier;

    public string? ExistingPlayerName { get; init; } = existingPlayerName;
}

/// <summary>Binds the current player's progress to a login service account.</summary>
public sealed class CServiceLoginMigrationRequest(
    ELoginService loginService, string? serviceToken)
    : CHitRequestTokenBased(EHitId.ServiceLoginMigrationRequest)
{
    /// <summary>
    /// The request has no member for the player: whose progress is bound follows from the session
    /// that the token base carries.
    /// </summary>
    public CServiceLoginMigrationRequest() : this(default, null) { }

    public ELoginService LoginService { get; init; } = loginService;
    public string? ServiceToken { get; init; } = serviceToken;
}

/// <summary>The answer to <see cref="CServiceLoginMigrationRequest"/>.</summary>
public sealed class CServiceLoginMigrationResponse() : CHitResponseBase(EHitId.ServiceLoginMigrationResponse);
