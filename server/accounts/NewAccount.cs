/*
 * Builds the whole starting state of an account in memory and returns it; storing it is left to
 * the caller. Create seeds the item rolls first, then makes the league record and the player
 * record, calling Hero once for each hero id in the rules. Hero in turn fills skills, passives,
 * gear, trader and campaign from that hero's config. The helpers make fresh objects and arrays on
 * each call, so heroes, stash and subscriptions do not share mutable state.
 */
using System.Security.Cryptography;

namespace GameServer;

/// <summary>The state that a player starts from.</summary>
internal static class NewAccount
{
    /// <summary>
    /// Length of the flag array in each new hero's trader; all of these flags start false.
    /// </summary>
    public const int TraderSlots = 19;

    /// <summary>
    /// Counted in UTF-16 units. DisplayName drops surrogates first, so each unit left is a whole
    /// code point.
    /// </summary>
    private const int MaxNameLength = 24;

    /// <summary>The day-by-day parts (quests, loyalty, videos) are filled when the calendar first rolls forward.</summary>
    public static Account Create(Context context, string userId, string? nickName)
    {
        // Must stay ahead of the player record below, because building the heroes generates their
        // starting items.
        context.SeedItemRolls();

        // Hexadecimal, so it can never contain the "bot" by which the game tells computer-controlled rows.
        var publicId = RandomNumberGenerator.GetHexString(20, lowercase: true);
        // The league row carries the same public id as the player record, 20 hexadecimal digits or
        // 80 random bits, and not the login id. It lists each companion in the rules, owned or
        // not.
        var league = new CLeagueTransportData(
            publicId, ELeagueId.None, EDivisionId.None, 0, 0, new CLeagueBoostTransportData(1, 0), null, [], 1,
            [.. Rules.Companions.CompanionIds.Select(id => new CLeagueCompanionTransportData(id, 0))]);
        // Energy starts full, with the next refresh one full interval from now. Heroes and hero
        // statistics come from the same id list, and must, since Roster.Statistics throws for a
        // hero that has no entry.
        var player = new CPlayerTransportData(
            publicId, context.Now, DisplayName(context, userId, nickName), tier: 1, gold: 0, crystals: 0, crystalsAds: 0, hasFreeCrystals: false,
            Rules.Player.MaxEnergy, context.Now + Rules.ENERGY_REFRESH_SECONDS, energyAds: 0,
            new CHeroPassTransportData(0, false, [], 0, 0, 0), NoSubscription(), NoSubscription(), new CLoyaltyTransportData([], 0, 0, 0, 0),
            ETreasureReward.None, new CNewPlayerRewardTransportData(ENewPlayerRewardDay.None, true),
            new CSpecialResourcesTransportData(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0), claimedOracleRewardIds: [],
            [.. Rules.Heroes.AllHeroIds.Select(id => Hero(context, id))], unlockedCompanionIds: [], doneTutorialSequenceIds: [],
            claimedUpgradeSkillsTutorialResources: false, NoTwist(spinCount: 0), traderRefreshTokens: 0, EmptyInventory(), purchasedOffers: [],
            claimedRewardedItems: 0, droppedItemsCount: 0, elapsedMenuTimeSeconds: 0,
            new CStatisticsTransportData(0, [.. Rules.Heroes.AllHeroIds.Select(id => new CHeroStatisticsTransportData(id, 0, 0))]),
            soldItemsCount: 0, new CActiveQuestsTransportData([], 0, 0, 0), league, new COfferwallTransportData([]));
        return new Account { Player = player, LessonOpenedAfter = context.Now };
    }

    public static CSubscriptionTransportData NoSubscription() => new(default, false, false, false, false, 0, 0, false, false, false, false);

    public static CTwistWheelTransportData NoTwist(int spinCount) => new(default, 1, 1, 1, 1, 1, 0, 0, spinCount);

    /// <summary>Other players see the name, so it carries neither text markup nor the login id.</summary>
    private static string DisplayName(Context context, string userId, string? nickName)
    {
        // Dropping both halves of each surrogate pair means the cut to length below cannot split a
        // character. Only the angle brackets go, not the text between them: "<b>Ann</b>" becomes
        // "bAnn/b".
        var name = string.Concat(
            (nickName ?? "").Where(letter => !char.IsControl(letter) && !char.IsSurrogate(letter) && letter is not ('<' or '>')));
        // Trimmed after the filter, so that spaces which stood behind a removed character go too.
        name = name.Trim();
        // Checked on the full name, before it is cut. The substitute number runs from 1000 to
        // 9999, as the upper bound is exclusive, and two players may get the same one.
        if (name.Length == 0 || name.Contains(userId, StringComparison.Ordinal))
            return $"Hero {context.Random.Next(1000, 10000)}";
        // The minimum is needed because a range that ends past the string's length throws.
        return name[..Math.Min(name.Length, MaxNameLength)];
    }

    /// <summary>
    /// The stated size and the array length come from one constant and have to agree. A null entry
    /// is an empty field.
    /// </summary>
    private static CInventoryTransportData EmptyInventory() =>
        new(CInventoryConfig.BASE_INVENTORY_SIZE, new CItemTransportData?[CInventoryConfig.BASE_INVENTORY_SIZE], 0);

    private static CHeroTransportData Hero(Context context, ECharacterId id)
    {
        var config = Rules.Heroes.GetConfig(id);
        // Categories are numbered from 1 in config order, so the skills of the category at index 0
        // get category value 1.
        var skills = config.SkillCategories.SelectMany((category, index) =>
            category.SkillIds.Select(skill => new CSkillTransportData(skill, ESkillMod.None, 1, (ESkillCategory)(index + 1))));
        // Picks one skill for each category, the first that is unlocked by level 1. A category
        // without such a skill makes First throw when the list is spread into the record below.
        var selected = config.SkillCategories.Select(category => category.SkillIds.First(skill => Rules.Skills.GetUnlockLevel(skill) <= 1));
        var passives = new[] { config.Passives.Attack, config.Passives.Defense, config.Passives.Utility, config.Passives.Special }
            .SelectMany(group => group).Select(passive => new CPassiveTransportData(passive.Id, 0));
        // A slot whose starting id is None stays null. Amulet and rings are not given here.
        var equipment = new CEquipmentTransportData
        {
            Weapon = StartingItem(config.StartingWeaponId),
            OffHand = StartingItem(config.StartingOffhandId),
            Headwear = StartingItem(config.StartingHeadWearId),
            Torso = StartingItem(config.StartingTorsoId),
            Gloves = StartingItem(config.StartingGlovesId),
            Pants = StartingItem(config.StartingPantsId),
            Boots = StartingItem(config.StartingBootsId),
        };
        // Each hero has a trader of its own, with its own random seed from 0 up to but not
        // including SEED_RANGE.
        var trader = new CTraderTransportData(
            context.Random.Next(CTraderConfig.SEED_RANGE), new bool[TraderSlots], [true, false, false, false, false, false], 1, context.Now, true,
            null, 0);
        // The totals match what Roster.RefreshTotals would compute: a tier of 1 with no points
        // spent leaves 1 free passive point. Record with 0 completed takes one link of the chain,
        // so the campaign opens with its first mission, not yet completed.
        return new CHeroTransportData(
            id, level: 1, seenLevel: 1, xp: 0, [.. skills], [.. selected], [.. passives], freePassivesPoints: 1,
            [.. Rules.Companions.CompanionIds.Select(companion => new CCompanionTransportData(companion, 1, 0, 1))], ECharacterId.None,
            CampaignProgress.Record(completed: 0), new CEndlessDungeonTransportData(0, 0, 0, [], null, 1), mastery: 0, companionshipLevel: 0,
            CSkillUpgradeTransportData.CreateEmpty(), EmptyInventory(), equipment, trader, config.IsStartingCharacter, elapsedInGameTimeSeconds: 0,
            leagueBonusXpMultiplier: 1);
    }

    private static CItemTransportData? StartingItem(EItemId id) => id == EItemId.None ? null : Rules.Items.GenerateTutorialItem(id).TransportData;
}
