/*
 * Carries the quest list, the claiming of a quest reward and the player's statistics, each as a
 * request with its answer. The classes only store values and pass a fixed EHitId to their base.
 * The ids for the quest list are spelled QuestsInfo, whereas the classes are spelled QuestInfo, so
 * search for both. A claim names its quest by the Guid string.
 */
namespace ServerData;

/// <summary>Fetches the active daily, weekly and seasonal quests.</summary>
public sealed class CQuestInfoRequest() : CHitRequestTokenBased(EHitId.QuestsInfoRequest);

/// <summary>The answer to <see cref="CQuestInfoRequest"/>.</summary>
public sealed class CQuestInfoResponse(
    long serverTime, CActiveQuestsTransportData activeQuests, CSeasonTransportData seasonTransportData)
    : CHitResponseBase(EHitId.QuestsInfoResponse)
{
    /// <summary>
    /// The two null! arguments leave the quests and the season null until an initializer fills
    /// them.
    /// </summary>
    public CQuestInfoResponse() : this(0, null!, null!) { }

    public long ServerTime { get; init; } = serverTime;
    public CActiveQuestsTransportData ActiveQuests { get; init; } = activeQuests;
    public CSeasonTransportData SeasonTransportData { get; init; } = seasonTransportData;
}

/// <summary>Claims the reward of a completed quest.</summary>
public sealed class CClaimQuestRewardRequest(
    string guid, bool watchedAd, ECharacterId heroId)
    : CHitRequestTokenBased(EHitId.ClaimQuestRewardRequest)
{
    /// <summary>
    /// Guid is null until set, and the class accepts that without an error, so the caller has to
    /// supply the quest's id.
    /// </summary>
    public CClaimQuestRewardRequest() : this(null!, false, default) { }

    public string Guid { get; init; } = guid;
    public bool WatchedAd { get; init; } = watchedAd;
    public ECharacterId HeroId { get; init; } = heroId;
}

/// <summary>The answer to <see cref="CClaimQuestRewardRequest"/>.</summary>
public sealed class CClaimQuestRewardResponse(
    int gold, int crystals, CHeroPassTransportData heroPassTransportData, bool isClaimed)
    : CHitResponseBase(EHitId.ClaimQuestRewardResponse)
{
    public CClaimQuestRewardResponse() : this(0, 0, null!, false) { }

    public int Gold { get; init; } = gold;
    public int Crystals { get; init; } = crystals;
    public CHeroPassTransportData HeroPassTransportData { get; init; } = heroPassTransportData;
    /// <summary>
    /// Lets the reader tell the outcome from the amounts, since Gold and Crystals of 0 do not say
    /// by themselves whether the claim went through. It is false unless set.
    /// </summary>
    public bool IsClaimed { get; init; } = isClaimed;
}

/// <summary>Fetches the player's statistics for the statistics screen.</summary>
public sealed class CStatisticsInfoRequest() : CHitRequestTokenBased(EHitId.StatisticsInfoRequest);

/// <summary>The answer to <see cref="CStatisticsInfoRequest"/>.</summary>
public sealed class CStatisticsInfoResponse(
    CStatisticsTransportData statisticsTransportData)
    : CHitResponseBase(EHitId.StatisticsInfoResponse)
{
    public CStatisticsInfoResponse() : this(null!) { }

    public CStatisticsTransportData StatisticsTransportData { get; init; } = statisticsTransportData;
}
