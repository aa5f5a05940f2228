/*
 * Carries the traffic around a mission: the twist wheel spin before it, the start that returns a
 * seed, revives and potion use during it, and the final report. It also holds the endless-dungeon
 * leaderboard queries. Every request and answer fixes its EHitId in the base constructor call and
 * otherwise only stores what it is given, so no range or consistency check happens here. The seed
 * links the messages by value alone: the start answer gives one out and the end request has a
 * field for one, but no object is shared between them.
 */
namespace ServerData;

/// <summary>Spins the mission twist wheel, whose result modifies the next mission.</summary>
public sealed class CTwistWheelSpinRequest(bool isRewarded, ECharacterId heroId) : CHitRequestTokenBased(EHitId.TwistWheelSpinRequest)
{
    /// <summary>
    /// Starts with IsRewarded false and the hero id at the enum's zero value, so both read as valid
    /// data even when nobody set them.
    /// </summary>
    public CTwistWheelSpinRequest() : this(false, default) { }

    public bool IsRewarded { get; init; } = isRewarded;
    public ECharacterId HeroId { get; init; } = heroId;
}

/// <summary>The answer to <see cref="CTwistWheelSpinRequest"/>.</summary>
public sealed class CTwistWheelSpinResponse(
    CTwistWheelTransportData data, ECharacterId heroId)
    : CHitResponseBase(EHitId.TwistWheelSpinResponse)
{
    public CTwistWheelSpinResponse() : this(null!, default) { }

    public CTwistWheelTransportData Data { get; init; } = data;
    /// <summary>
    /// Repeats the request's field, so a reader can tell which hero the wheel data belongs to
    /// without keeping the request.
    /// </summary>
    public ECharacterId HeroId { get; init; } = heroId;
}

/// <summary>Revives the hero (or a companion) during a mission.</summary>
public sealed class CPlayerReviveRequest(bool watchedAd) : CHitRequestTokenBased(EHitId.PlayerReviveRequest)
{
    /// <summary>
    /// An unset request is the same as one that says no ad was watched.
    /// </summary>
    public CPlayerReviveRequest() : this(false) { }

    public bool WatchedAd { get; init; } = watchedAd;
}

/// <summary>The answer to <see cref="CPlayerReviveRequest"/>.</summary>
public sealed class CPlayerReviveResponse(int crystals) : CHitResponseBase(EHitId.PlayerReviveResponse)
{
    public CPlayerReviveResponse() : this(0) { }

    public int Crystals { get; init; } = crystals;
}

/// <summary>Starts a mission and yields its seed.</summary>
public sealed class CStartMissionRequest(
    ECharacterId heroId, ESceneId missionId, int difficulty, bool isDebug, long elapsedTimeSeconds, bool infinityEnergy)
    : CHitRequestTokenBased(EHitId.StartMissionRequest)
{
    /// <summary>
    /// Takes no floor argument, in line with the primary constructor. A run on floor 12 of the
    /// endless dungeon therefore has Difficulty 12, while FloorNumber keeps its 0.
    /// </summary>
    public CStartMissionRequest() : this(default, default, 0, false, 0, false) { }

    public ECharacterId HeroId { get; init; } = heroId;
    public ESceneId MissionId { get; init; } = missionId;

    /// <summary>The campaign difficulty, or the floor of the endless dungeon.</summary>
    public int Difficulty { get; init; } = difficulty;

    public bool IsDebug { get; init; } = isDebug;

    /// <summary>Time spent in the menus.</summary>
    public long ElapsedTimeSeconds { get; init; } = elapsedTimeSeconds;

    /// <summary>
    /// Travels as a plain claim of the sender; this class does not compare it with any energy
    /// amount.
    /// </summary>
    public bool InfinityEnergy { get; init; } = infinityEnergy;

    /// <summary>Always 0: the floor travels as the difficulty.</summary>
    public int FloorNumber { get; init; }
}

/// <summary>The answer to <see cref="CStartMissionRequest"/>.</summary>
public sealed class CStartMissionResponse(int energy, int seed) : CHitResponseBase(EHitId.StartMissionResponse)
{
    /// <summary>
    /// Both values are int and both start at 0, so the order energy, then seed matters in a
    /// positional call: new CStartMissionResponse(5, 77) means Energy 5 and Seed 77.
    /// </summary>
    public CStartMissionResponse() : this(0, 0) { }

    public int Energy { get; init; } = energy;
    public int Seed { get; init; } = seed;
}

/// <summary>Reports a finished mission, won, lost or left.</summary>
public sealed class CEndMissionRequest(
    ECharacterId heroId, ESceneId missionId, int difficulty, int seed, bool success, int droppedGold,
    int countPayedMagicalChestForCrystals, long xpGained, bool tripleGold, CEndMissionQuestsTransportData endMissionQuestsTransportData,
    CInventoryTransportData inventoryTransportData, CEquipmentTransportData equipmentTransportData, long unscaledElapsedTimeSeconds,
    int droppedItemsCount, long elapsedTimeSeconds, int offensePower, int defensePower)
    : CHitRequestTokenBased(EHitId.EndMissionRequest)
{
    /// <summary>
    /// Lists 17 values in the primary constructor's order. The three null! arguments are the quest,
    /// inventory and equipment data, which stay null until set. Many neighbours share a type or
    /// convert silently from int to long, so the compiler catches few swaps; named arguments or an
    /// object initializer make a call easier to check.
    /// </summary>
    public CEndMissionRequest() : this(default, default, 0, 0, false, 0, 0, 0, false, null!, null!, null!, 0, 0, 0, 0, 0) { }

    public ECharacterId HeroId { get; init; } = heroId;
    public ESceneId MissionId { get; init; } = missionId;
    public int Difficulty { get; init; } = difficulty;
    /// <summary>
    /// Has the same type as Seed in CStartMissionResponse, so the value can be carried over
    /// unchanged.
    /// </summary>
    public int Seed { get; init; } = seed;
    public bool Success { get; init; } = success;
    /// <summary>
    /// Is an int while XpGained is a long, so experience can exceed 2,147,483,647 in this message
    /// and gold cannot.
    /// </summary>
    public int DroppedGold { get; init; } = droppedGold;
    public int CountPayedMagicalChestForCrystals { get; init; } = countPayedMagicalChestForCrystals;
    public long XpGained { get; init; } = xpGained;
    /// <summary>
    /// Travels beside DroppedGold as a separate flag. This class does no multiplication, so with
    /// DroppedGold 100 and the flag set, the message still says 100.
    /// </summary>
    public bool TripleGold { get; init; } = tripleGold;
    public CEndMissionQuestsTransportData EndMissionQuestsTransportData { get; init; } = endMissionQuestsTransportData;
    public CInventoryTransportData InventoryTransportData { get; init; } = inventoryTransportData;
    public CEquipmentTransportData EquipmentTransportData { get; init; } = equipmentTransportData;
    /// <summary>
    /// Is a long like ElapsedTimeSeconds and stands two places before it in the constructor, with
    /// an int between them, so swapping the two times compiles without a warning.
    /// </summary>
    public long UnscaledElapsedTimeSeconds { get; init; } = unscaledElapsedTimeSeconds;
    public int DroppedItemsCount { get; init; } = droppedItemsCount;
    public long ElapsedTimeSeconds { get; init; } = elapsedTimeSeconds;
    public int OffensePower { get; init; } = offensePower;
    public int DefensePower { get; init; } = defensePower;
}

/// <summary>The answer to <see cref="CEndMissionRequest"/>.</summary>
public sealed class CEndMissionResponse(CLeagueTransportData leagueTransportData) : CHitResponseBase(EHitId.EndMissionResponse)
{
    public CEndMissionResponse() : this(null!) { }

    public CLeagueTransportData LeagueTransportData { get; init; } = leagueTransportData;
}

/// <summary>Records that the hero used a potion bought with crystals.</summary>
public sealed class CHardCurrencyPotionUsedRequest(
    ECharacterId heroId, string potionGuid)
    : CHitRequestTokenBased(EHitId.HardCurrencyPotionUsedRequest)
{
    /// <summary>
    /// Gives PotionGuid no value, so a request built this way names no potion until the property is
    /// assigned.
    /// </summary>
    public CHardCurrencyPotionUsedRequest() : this(default, null!) { }

    /// <summary>
    /// Unlike most properties of these messages, this one and PotionGuid have a plain set, so they
    /// can still change after construction. Code that keeps a reference to the request cannot count
    /// on fixed values.
    /// </summary>
    public ECharacterId HeroId { get; set; } = heroId;
    public string PotionGuid { get; set; } = potionGuid;
}

/// <summary>The answer to <see cref="CHardCurrencyPotionUsedRequest"/>.</summary>
public sealed class CHardCurrencyPotionUsedResponse() : CHitResponseBase(EHitId.HardCurrencyPotionUsedResponse);

/// <summary>Fetches the endless-dungeon leaderboard of a hero.</summary>
public sealed class CEndlessDungeonLeaderboardInfoRequest(
    ECharacterId heroId)
    : CHitRequestTokenBased(EHitId.EndlessDungeonLeaderboardInfoRequest)
{
    public CEndlessDungeonLeaderboardInfoRequest() : this(default) { }

    public ECharacterId HeroId { get; init; } = heroId;
}

/// <summary>The answer to <see cref="CEndlessDungeonLeaderboardInfoRequest"/>.</summary>
public sealed class CEndlessDungeonLeaderboardInfoResponse(
    CEndlessDungeonLeaderboardPositionTransportData? playerPosition, int playerOrder,
    CEndlessDungeonLeaderboardPositionTransportData[] topPlayersPositions)
    : CHitResponseBase(EHitId.EndlessDungeonLeaderboardInfoResponse)
{
    /// <summary>
    /// Passes null for the player's position and null! for the top list. The first is allowed by
    /// its type, while the second breaks the declared type until it is set.
    /// </summary>
    public CEndlessDungeonLeaderboardInfoResponse() : this(null, 0, null!) { }

    /// <summary>
    /// Null is a legal value here, so a reader must test for it before using the entry.
    /// </summary>
    public CEndlessDungeonLeaderboardPositionTransportData? PlayerPosition { get; init; } = playerPosition;
    /// <summary>
    /// Is a plain int with no null to mark an absent rank; an answer that nobody filled in has 0.
    /// </summary>
    public int PlayerOrder { get; init; } = playerOrder;
    public CEndlessDungeonLeaderboardPositionTransportData[] TopPlayersPositions { get; init; } = topPlayersPositions;
}

/// <summary>Fetches another player's endless-dungeon record for the inspect screen.</summary>
public sealed class CEndlessDungeonLeaderboardPositionInfoRequest(
    string uid, ECharacterId heroId)
    : CHitRequestTokenBased(EHitId.EndlessDungeonLeaderboardPositionInfoRequest)
{
    public CEndlessDungeonLeaderboardPositionInfoRequest() : this(null!, default) { }

    public string Uid { get; init; } = uid;
    /// <summary>
    /// Narrows the query together with Uid, since the leaderboard request also works per hero.
    /// </summary>
    public ECharacterId HeroId { get; init; } = heroId;
}

/// <summary>The answer to <see cref="CEndlessDungeonLeaderboardPositionInfoRequest"/>.</summary>
public sealed class CEndlessDungeonLeaderboardPositionInfoResponse(
    CEndlessDungeonTransportData endlessDungeonTransportData)
    : CHitResponseBase(EHitId.EndlessDungeonLeaderboardPositionInfoResponse)
{
    /// <summary>
    /// Leaves the record null, so an answer made this way needs the initializer before anyone reads
    /// the record.
    /// </summary>
    public CEndlessDungeonLeaderboardPositionInfoResponse() : this(null!) { }

    public CEndlessDungeonTransportData EndlessDungeonTransportData { get; init; } = endlessDungeonTransportData;
}
