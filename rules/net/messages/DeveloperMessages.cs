/*
 * Carries the messages that change a player's progress directly, as plain data with no logic
 * beyond null fallbacks: resources, a completed mission, a hero's level or a whole progress
 * preset. A request takes its values in the constructor and passes its own hit id to the base, but
 * holds no session until LoadToken or SetSession runs before sending. The matching response passes
 * its hit id to CHitResponseBase, which sets Error to Ok. Only the answer to the resource request
 * brings data back; the other three answers hold just the hit id and the error state.
 */
namespace ServerData;

/// <summary>Adds currencies, ores and essences to the player.</summary>
public sealed class CAddResourcesRequest(
    int gold, int crystals, int energy, int heroPassPoints, int traderRefreshTokens, int normalKeys, int epicKeys,
    CAddResourcesRequest.COreData[]? ores, CAddResourcesRequest.CEssenceData[]? essences,
    CAddResourcesRequest.CEssenceData[]? essencesCompanion)
    : CHitRequestTokenBased(EHitId.AddResourcesRequest)
{
    /// <summary>
    /// Json.NET prefers a public parameterless constructor and then sets the properties it finds in
    /// the JSON. A missing key therefore keeps the value from here: 0 for an amount, and an empty
    /// array for a list, because these nulls pass through the ?? fallbacks below.
    /// </summary>
    public CAddResourcesRequest() : this(0, 0, 0, 0, 0, 0, 0, null, null, null) { }

    public int Gold { get; init; } = gold;
    public int Crystals { get; init; } = crystals;
    public int Energy { get; init; } = energy;
    public int HeroPassPoints { get; init; } = heroPassPoints;
    public int TraderRefreshTokens { get; init; } = traderRefreshTokens;
    public int NormalKeys { get; init; } = normalKeys;
    public int EpicKeys { get; init; } = epicKeys;
    /// <summary>
    /// A caller with no ores can pass null and the message still carries an array. The fallback
    /// runs only in the constructor, so a value assigned later through init replaces it, even a
    /// null one.
    /// </summary>
    public CAddResourcesRequest.COreData[] Ores { get; init; } = ores ?? CNulls.OreData;
    public CAddResourcesRequest.CEssenceData[] Essences { get; init; } = essences ?? CNulls.EssenceData;
    public CAddResourcesRequest.CEssenceData[] EssencesCompanion { get; init; } = essencesCompanion ?? CNulls.EssenceData;

    /// <summary>An amount of one ore.</summary>
    public sealed class COreData(CRarity.EId oreRarityId, int oreValue)
    {
        /// <summary>
        /// With no parameterless constructor and no setters here, Json.NET fills the object by
        /// matching JSON keys to constructor parameter names, ignoring case. Renaming a parameter
        /// without its property would leave the value at its default after decoding.
        /// </summary>
        public CRarity.EId OreRarityId { get; } = oreRarityId;
        public int OreValue { get; } = oreValue;
    }

    /// <summary>An amount of one essence.</summary>
    public sealed class CEssenceData(ECurrencyId essenceId, int essenceValue)
    {
        public ECurrencyId EssenceId { get; } = essenceId;
        public int EssenceValue { get; } = essenceValue;
    }
}

/// <summary>The answer to <see cref="CAddResourcesRequest"/>.</summary>
public sealed class CAddResourcesResponse(
    int gold, int crystals, int energy, int heroPassPoints, int traderRefreshTokens, int normalKeys, int epicKeys,
    CAddResourcesRequest.COreData[] ores, CAddResourcesRequest.CEssenceData[] heroEssences,
    CAddResourcesRequest.CEssenceData[] companionEssences)
    : CHitResponseBase(EHitId.AddResourcesResponse)
{
    /// <summary>
    /// The lists have no empty-array fallback as they do in the request: they stay null until the
    /// decoder assigns them, and null! only silences the nullable check.
    /// </summary>
    public CAddResourcesResponse() : this(0, 0, 0, 0, 0, 0, 0, null!, null!, null!) { }

    public int Gold { get; init; } = gold;
    public int Crystals { get; init; } = crystals;
    public int Energy { get; init; } = energy;
    public int HeroPassPoints { get; init; } = heroPassPoints;
    public int TraderRefreshTokens { get; init; } = traderRefreshTokens;
    public int NormalKeys { get; init; } = normalKeys;
    public int EpicKeys { get; init; } = epicKeys;
    public CAddResourcesRequest.COreData[] Ores { get; init; } = ores;
    /// <summary>
    /// The request calls the two essence lists Essences and EssencesCompanion, so code that copies
    /// between request and response cannot rely on equal names.
    /// </summary>
    public CAddResourcesRequest.CEssenceData[] HeroEssences { get; init; } = heroEssences;
    public CAddResourcesRequest.CEssenceData[] CompanionEssences { get; init; } = companionEssences;
}

/// <summary>Marks a campaign mission as completed.</summary>
public sealed class CCompleteMissionHackRequest(
    ECharacterId heroId, ESceneId missionToComplete, ECampaignDifficultyId difficultyId)
    : CHitRequestTokenBased(EHitId.CompleteMissionHackRequest)
{
    public CCompleteMissionHackRequest() : this(default, default, default) { }

    public ECharacterId HeroId { get; init; } = heroId;
    public ESceneId MissionToComplete { get; init; } = missionToComplete;
    public ECampaignDifficultyId DifficultyId { get; init; } = difficultyId;
}

/// <summary>The answer to <see cref="CCompleteMissionHackRequest"/>.</summary>
public sealed class CCompleteMissionHackResponse() : CHitResponseBase(EHitId.CompleteMissionHackResponse);

/// <summary>Raises a hero's level.</summary>
public sealed class CAddHeroLevelRequest(ECharacterId heroId, int level) : CHitRequestTokenBased(EHitId.AddHeroLevelRequest)
{
    public CAddHeroLevelRequest() : this(default, 0) { }

    public ECharacterId HeroId { get; init; } = heroId;
    /// <summary>
    /// The answer brings back no level, so a sender that needs the new one has to get it elsewhere.
    /// </summary>
    public int Level { get; init; } = level;
}

/// <summary>The answer to <see cref="CAddHeroLevelRequest"/>.</summary>
public sealed class CAddHeroLevelResponse() : CHitResponseBase(EHitId.AddHeroLevelResponse);

/// <summary>Creates player progress from a preset.</summary>
public sealed class CCreatePlayerProgressPresetRequest(
    EPlayerProgressPresetId playerProgressPresetId)
    : CHitRequestTokenBased(EHitId.CreatePlayerProgressPresetRequest)
{
    public CCreatePlayerProgressPresetRequest() : this(default) { }

    public EPlayerProgressPresetId PlayerProgressPresetId { get; init; } = playerProgressPresetId;
}

/// <summary>The answer to <see cref="CCreatePlayerProgressPresetRequest"/>.</summary>
public sealed class CCreatePlayerProgressPresetResponse() : CHitResponseBase(EHitId.CreatePlayerProgressPresetResponse);
