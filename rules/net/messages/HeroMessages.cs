/*
 * Carries the messages about heroes and companions: buying them, choosing a companion, raising
 * levels, and storing or upgrading skills. The types hold data only; a request gets its session
 * from LoadToken or SetSession before it is sent, and a response starts with Error at Ok through
 * its base constructor. A timed skill upgrade spans several messages: a start request returns the
 * end time, then either the upgrade request claims the finished result or the instant request ends
 * the wait for crystals. Many responses do not repeat the ids they answer for, so the receiver has
 * to keep the request at hand to know which hero, skill or companion to update.
 */
namespace ServerData;

/// <summary>Unlocks a companion for a price.</summary>
public sealed class CBuyCompanionRequest(
    ECharacterId companionId, ECurrencyId currencyId, bool primary)
    : CHitRequestTokenBased(EHitId.BuyCompanionRequest)
{
    /// <summary>
    /// A decoded message without a Primary key ends up with false, which selects the alternative
    /// price.
    /// </summary>
    public CBuyCompanionRequest() : this(default, default, false) { }

    public ECharacterId CompanionId { get; init; } = companionId;
    public ECurrencyId CurrencyId { get; init; } = currencyId;

    /// <summary>Pays the offer's primary price rather than its alternative.</summary>
    public bool Primary { get; init; } = primary;
}

/// <summary>The answer to <see cref="CBuyCompanionRequest"/>.</summary>
public sealed class CBuyCompanionResponse(
    (ECurrencyId, int) currencyAmount, ECharacterId[] unlockedCompanionIds)
    : CHitResponseBase(EHitId.BuyCompanionResponse)
{
    /// <summary>
    /// UnlockedCompanionIds is null after this constructor and stays so if the JSON does not supply
    /// it; null! has no effect at run time.
    /// </summary>
    public CBuyCompanionResponse() : this(default, null!) { }

    /// <summary>
    /// The tuple elements have no names, so code reads Item1 for the currency and Item2 for its
    /// balance. Json.NET uses the same two names as keys, and naming the elements in C# would not
    /// change them.
    /// </summary>
    public (ECurrencyId, int) CurrencyAmount { get; init; } = currencyAmount;
    public ECharacterId[] UnlockedCompanionIds { get; init; } = unlockedCompanionIds;
}

/// <summary>Unlocks a hero for a price.</summary>
public sealed class CBuyHeroRequest(ECharacterId heroId, ECurrencyId currencyId) : CHitRequestTokenBased(EHitId.BuyHeroRequest)
{
    public CBuyHeroRequest() : this(default, default) { }

    public ECharacterId HeroId { get; init; } = heroId;
    public ECurrencyId CurrencyId { get; init; } = currencyId;
}

/// <summary>The answer to <see cref="CBuyHeroRequest"/>.</summary>
public sealed class CBuyHeroResponse(
    int crystals, (ECurrencyId, int) essence, ECharacterId unlockHero)
    : CHitResponseBase(EHitId.BuyHeroResponse)
{
    public CBuyHeroResponse() : this(0, default, default) { }

    /// <summary>
    /// Crystals have a field of their own, while the essence balance travels with its currency id
    /// because the type of essence can vary.
    /// </summary>
    public int Crystals { get; init; } = crystals;
    public (ECurrencyId, int) Essence { get; init; } = essence;
    public ECharacterId UnlockHero { get; init; } = unlockHero;
}

/// <summary>Stores which level of a hero the player has been shown.</summary>
public sealed class CSeeHeroLevelRequest(ECharacterId heroId, int level) : CHitRequestTokenBased(EHitId.SeeHeroLevelRequest)
{
    public CSeeHeroLevelRequest() : this(default, 0) { }

    public ECharacterId HeroId { get; init; } = heroId;
    public int Level { get; init; } = level;
}

/// <summary>The answer to <see cref="CSeeHeroLevelRequest"/>.</summary>
public sealed class CSeeHeroLevelResponse(int gold, int crystals, int energy, int seenLevel) : CHitResponseBase(EHitId.SeeHeroLevelResponse)
{
    /// <summary>
    /// SeenLevel starts at 0 here, not at -1. A sender that wants the client's value left alone
    /// must therefore set -1 explicitly, since a missing key is read as level 0.
    /// </summary>
    public CSeeHeroLevelResponse() : this(0, 0, 0, 0) { }

    public int Gold { get; init; } = gold;
    public int Crystals { get; init; } = crystals;
    public int Energy { get; init; } = energy;

    /// <summary>-1 leaves the client's value as it is.</summary>
    public int SeenLevel { get; init; } = seenLevel;
}

/// <summary>Stores a hero's whole skill set: skill states, the skill chosen for each skill category, and passives.</summary>
public sealed class CSetHeroSkillsRequest(
    ECharacterId heroId, CSkillTransportData[] skills, ESkillId[] selectedSkillIds, CPassiveTransportData[] passives, bool unlockAllSkills)
    : CHitRequestTokenBased(EHitId.SetHeroSkillsRequest)
{
    /// <summary>
    /// The three arrays have no empty fallback and are null until they are assigned. A sender with
    /// nothing to list should pass an empty array if the receiver is to loop over it.
    /// </summary>
    public CSetHeroSkillsRequest() : this(default, null!, null!, null!, false) { }

    public ECharacterId HeroId { get; init; } = heroId;
    /// <summary>
    /// The request describes the whole set, so pass the complete lists and not just the entries
    /// that changed.
    /// </summary>
    public CSkillTransportData[] Skills { get; init; } = skills;
    public ESkillId[] SelectedSkillIds { get; init; } = selectedSkillIds;
    public CPassiveTransportData[] Passives { get; init; } = passives;
    public bool UnlockAllSkills { get; init; } = unlockAllSkills;
}

/// <summary>The answer to <see cref="CSetHeroSkillsRequest"/>.</summary>
public sealed class CSetHeroSkillsResponse(
    ECharacterId heroId, int freePassivesPoints, int mastery)
    : CHitResponseBase(EHitId.SetHeroSkillsResponse)
{
    public CSetHeroSkillsResponse() : this(default, 0, 0) { }

    public ECharacterId HeroId { get; init; } = heroId;
    public int FreePassivesPoints { get; init; } = freePassivesPoints;

    /// <summary>The hero's mastery level.</summary>
    public int Mastery { get; init; } = mastery;
}

/// <summary>Claims a finished timed upgrade of a skill.</summary>
public sealed class CUpgradeHeroSkillRequest(ECharacterId heroId, ESkillId skillId) : CHitRequestTokenBased(EHitId.UpgradeHeroSkillRequest)
{
    /// <summary>
    /// Both ids are needed to find the upgrade, as the request carries no slot index or upgrade id.
    /// </summary>
    public CUpgradeHeroSkillRequest() : this(default, default) { }

    public ECharacterId HeroId { get; init; } = heroId;
    public ESkillId SkillId { get; init; } = skillId;
}

/// <summary>The answer to <see cref="CUpgradeHeroSkillRequest"/>.</summary>
public sealed class CUpgradeHeroSkillResponse(int mastery, int heroMasteryLevel) : CHitResponseBase(EHitId.UpgradeHeroSkillResponse)
{
    public CUpgradeHeroSkillResponse() : this(0, 0) { }

    /// <summary>
    /// Mastery and HeroMasteryLevel are separate numbers of the same type, so swapped constructor
    /// arguments would still compile. In CSetHeroSkillsResponse, by contrast, the property named
    /// Mastery holds the hero's mastery level.
    /// </summary>
    public int Mastery { get; init; } = mastery;
    public int HeroMasteryLevel { get; init; } = heroMasteryLevel;
}

/// <summary>Finishes a running upgrade of a skill at once, for crystals.</summary>
public sealed class CInstantUpgradeHeroSkillRequest(
    ECharacterId heroId, ESkillId skillId)
    : CHitRequestTokenBased(EHitId.InstantUpgradeHeroSkillRequest)
{
    public CInstantUpgradeHeroSkillRequest() : this(default, default) { }

    public ECharacterId HeroId { get; init; } = heroId;
    public ESkillId SkillId { get; init; } = skillId;
}

/// <summary>The answer to <see cref="CInstantUpgradeHeroSkillRequest"/>.</summary>
public sealed class CInstantUpgradeHeroSkillResponse(
    int crystals, int mastery, int heroMasteryLevel)
    : CHitResponseBase(EHitId.InstantUpgradeHeroSkillResponse)
{
    public CInstantUpgradeHeroSkillResponse() : this(0, 0, 0) { }

    /// <summary>
    /// The balance after paying for the early finish; the other two values match those of
    /// CUpgradeHeroSkillResponse, which has no price to report.
    /// </summary>
    public int Crystals { get; init; } = crystals;
    public int Mastery { get; init; } = mastery;
    public int HeroMasteryLevel { get; init; } = heroMasteryLevel;
}

/// <summary>Starts a timed upgrade of a skill's mastery.</summary>
public sealed class CStartUpgradeHeroSkillRequest(
    ECharacterId heroId, ESkillId skillId)
    : CHitRequestTokenBased(EHitId.StartUpgradeHeroSkillRequest)
{
    public CStartUpgradeHeroSkillRequest() : this(default, default) { }

    public ECharacterId HeroId { get; init; } = heroId;
    public ESkillId SkillId { get; init; } = skillId;
}

/// <summary>The answer to <see cref="CStartUpgradeHeroSkillRequest"/>.</summary>
public sealed class CStartUpgradeHeroSkillResponse(
    int gold, long upgradeEndTime, long serverTime, CActiveQuestsTransportData activeQuestsTransportData)
    : CHitResponseBase(EHitId.StartUpgradeHeroSkillResponse)
{
    public CStartUpgradeHeroSkillResponse() : this(0, 0, 0, null!) { }

    public int Gold { get; init; } = gold;
    /// <summary>
    /// Sent together with ServerTime so that the time left can be taken as the difference of the
    /// two, without relying on the device clock. For example, an end of 5000 and a server time of
    /// 4400 leave 600, in whatever unit both use.
    /// </summary>
    public long UpgradeEndTime { get; init; } = upgradeEndTime;
    public long ServerTime { get; init; } = serverTime;
    /// <summary>
    /// Null after the parameterless constructor, so it is present only when the sender supplies it.
    /// </summary>
    public CActiveQuestsTransportData ActiveQuestsTransportData { get; init; } = activeQuestsTransportData;
}

/// <summary>Unlocks one skill-upgrade slot of a hero.</summary>
public sealed class CUnlockSkillUpgradeSlotRequest(
    ECharacterId heroId, int upgradeSlotIndex)
    : CHitRequestTokenBased(EHitId.UnlockSkillUpgradeSlotRequest)
{
    public CUnlockSkillUpgradeSlotRequest() : this(default, 0) { }

    public ECharacterId HeroId { get; init; } = heroId;
    /// <summary>
    /// The answer returns only the crystal balance, so the receiver must take the hero and the slot
    /// to unlock from this request.
    /// </summary>
    public int UpgradeSlotIndex { get; init; } = upgradeSlotIndex;
}

/// <summary>The answer to <see cref="CUnlockSkillUpgradeSlotRequest"/>.</summary>
public sealed class CUnlockSkillUpgradeSlotResponse(int crystals) : CHitResponseBase(EHitId.UnlockSkillUpgradeSlotResponse)
{
    public CUnlockSkillUpgradeSlotResponse() : this(0) { }

    public int Crystals { get; init; } = crystals;
}

/// <summary>Sets or clears a hero's companion.</summary>
public sealed class CSelectCompanionRequest(
    ECharacterId heroId, ECharacterId companionId)
    : CHitRequestTokenBased(EHitId.SelectCompanionRequest)
{
    public CSelectCompanionRequest() : this(default, default) { }

    public ECharacterId HeroId { get; init; } = heroId;
    /// <summary>
    /// No separate flag tells setting from clearing, so the companion id alone has to express both.
    /// </summary>
    public ECharacterId CompanionId { get; init; } = companionId;
}

/// <summary>The answer to <see cref="CSelectCompanionRequest"/>.</summary>
public sealed class CSelectCompanionResponse(
    ECharacterId heroId, ECharacterId companionId)
    : CHitResponseBase(EHitId.SelectCompanionResponse)
{
    public CSelectCompanionResponse() : this(default, default) { }

    /// <summary>
    /// Both ids come back, so this answer can be applied without looking at the request. They share
    /// one type, and a swapped pair would compile.
    /// </summary>
    public ECharacterId HeroId { get; init; } = heroId;
    public ECharacterId CompanionId { get; init; } = companionId;
}

/// <summary>Raises a companion's level.</summary>
public sealed class CCompanionUpgradeRequest(
    ECharacterId companionId, ECharacterId ownerId)
    : CHitRequestTokenBased(EHitId.CompanionUpgradeRequest)
{
    public CCompanionUpgradeRequest() : this(default, default) { }

    /// <summary>
    /// The lower-case names are the property names themselves, and by default Json.NET writes them
    /// to the JSON as they stand. In the initialiser, the name on the right means the constructor
    /// parameter, not the property. The companion comes first here, whereas CSelectCompanionRequest
    /// takes the hero first.
    /// </summary>
    public ECharacterId companionId { get; init; } = companionId;
    public ECharacterId ownerId { get; init; } = ownerId;
}

/// <summary>The answer to <see cref="CCompanionUpgradeRequest"/>.</summary>
public sealed class CCompanionUpgradeResponse(
    int companionLevel, int gold, CSpecialResourcesTransportData specialResourcesTransportData, int companionshipLevel,
    CActiveQuestsTransportData activeQuestsTransportData)
    : CHitResponseBase(EHitId.CompanionUpgradeResponse)
{
    public CCompanionUpgradeResponse() : this(0, 0, null!, 0, null!) { }

    /// <summary>
    /// CompanionLevel and CompanionshipLevel are two different values with similar names. Neither
    /// comes with a companion id, so the receiver matches them to the companion named in the
    /// request.
    /// </summary>
    public int CompanionLevel { get; init; } = companionLevel;
    public int Gold { get; init; } = gold;
    public CSpecialResourcesTransportData SpecialResourcesTransportData { get; init; } = specialResourcesTransportData;
    public int CompanionshipLevel { get; init; } = companionshipLevel;
    public CActiveQuestsTransportData ActiveQuestsTransportData { get; init; } = activeQuestsTransportData;
}
