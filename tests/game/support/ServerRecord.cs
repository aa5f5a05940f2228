/*
 * Turns the client's live player and the server's stored record, two object graphs of different
 * shape, into flat dictionaries of path to text, and fails a test where the two disagree.
 * AssertMatches drives it: it calls both overloads of Of, joins their paths and reports the
 * differences in one assertion. The overloads work as a pair, since a value matches only if both
 * write the same path with the same wording, which is why they share the small formatting helpers
 * at the end. Reading the record also consults the running game's offers and character configs, so
 * the game must be up first. GameTest.AssertPlayerMatchesServer waits for the server and hands
 * over a copy of its record.
 */
using ServerData.League;

namespace DizuzezoLegend.Tests;

/// <summary>
/// Lays the client's player and the server's record of it side by side, value by value, so that a test can tell whether a claim or a
/// purchase left both agreeing. Only what the server owns is compared: balances, resources, rewards claimed, quests, league, pass,
/// subscriptions, purchases, heroes and their bags. What the client keeps for itself (what it has shown, markers) is left out, and so are the statistics, which the
/// client fetches only when it shows them.
/// <code>
/// UiProbe.Click(claimButton);
/// Game.WaitForServer();
/// ServerRecord.AssertMatches(Player, ServerRecord());
/// </code>
/// </summary>
public static class ServerRecord
{
    /// <summary>Fails with every value that differs, each named by its path.</summary>
    /// <param name="ignore">Path prefixes to leave out, for what the client is known to learn only with the next full record.</param>
    public static void AssertMatches(CPlayer player, CPlayerTransportData record, params string[] ignore)
    {
        // The overload is chosen by the argument's type; from here on both sides are plain text
        // and their source types no longer matter.
        var client = Of(player);
        var server = Of(record);
        // Joining the paths of both sides catches a value that only one of them has: its lookup
        // gives null on the other, which is unequal to any text and prints as "-". With gold 120
        // against 100 the line reads "Gold: client 120, server 100". An ignored prefix is compared
        // as bare characters, not as a path segment, so "Energy" leaves out "EnergyAds" as well,
        // and "Hero." leaves out the heroes with their bags.
        var differences = client.Keys.Union(server.Keys).Order(StringComparer.Ordinal)
            .Where(key => !ignore.Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal)))
            .Where(key => client.GetValueOrDefault(key) != server.GetValueOrDefault(key))
            .Select(key => $"{key}: client {client.GetValueOrDefault(key) ?? "-"}, server {server.GetValueOrDefault(key) ?? "-"}")
            .ToList();
        Assert.True(differences.Count == 0, "The client's player differs from the server's record:\n" + string.Join("\n", differences));
    }

    /// <summary>The values of the client's player, by path.</summary>
    public static SortedDictionary<string, string> Of(CPlayer player)
    {
        // A path added or renamed here needs the same change in the overload for the record, or it
        // is reported as missing on one side. Purchases go through List because their order
        // counts, while claimed rewards go through Set because it does not. A purchase without an
        // offer is written as None. The claimed loyalty rewards are found by asking the player
        // about each configured key, so only configured ones can appear.
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["Tier"] = Text(player.Tier),
            ["Gold"] = Text(player.Gold),
            ["Crystals"] = Text(player.Crystals),
            ["CrystalsAds"] = Text(player.RemainingCrystalAds),
            ["Energy"] = Text(player.Energy),
            ["EnergyAds"] = Text(player.EnergyAds),
            ["TraderRefreshTokens"] = Text(player.TraderRefreshTokens),
            ["Keys.Normal"] = Text(player.NormalKeys),
            ["Keys.Epic"] = Text(player.EpicKeys),
            ["Treasure"] = Text(player.LastTreasureReward),
            ["Oracle"] = Set(player.ClaimedOracleRewardIds),
            ["Companions"] = Set(player.UnlockedCompanionIds),
            ["Purchases"] = List(player.ShopOfferPurchases.Select(purchase => purchase.ShopOffer?.Id ?? CShopOffersConfigBase.EId.None)),
            ["ClaimedRewardedItems"] = Text(player.ClaimedRewardedItems),
            ["SoldItems"] = Text(player.SoldItemsCount),
            ["Pass.Points"] = Text(player.HeroPass.HeroPassPoints),
            ["Pass.Purchased"] = Text(player.HeroPass.IsHeroPassPurchased),
            ["Pass.Claimed"] = Set(player.HeroPass.ClaimedHeroPassRewardIds),
            ["Pass.InfiniteClaims"] = Text(player.HeroPass.InfiniteRewardClaimCount),
            ["Loyalty.Day"] = Text(player.Loyalty.LoyaltyDay),
            ["Loyalty.Cycle"] = Text(player.Loyalty.Cycle),
            ["Loyalty.LoginPoints"] = Text(player.Loyalty.ConsecutiveLoginPoints),
            ["Loyalty.Logins"] = Text(player.Loyalty.ConsecutiveLogins),
            ["Loyalty.Claimed"] = Set(CGameValuesConfig.Rewards.LoyaltyRewards.Keys.Where(player.Loyalty.IsLoyaltyRewardClaimed)),
            ["NewPlayer.LastDay"] = Text(player.NewPlayerRewardSystem.LastClaimedDay),
            ["NewPlayer.Available"] = Text(player.NewPlayerRewardSystem.IsRewardAvailable),
            ["League.Id"] = $"{player.League.LeagueId} {player.League.DivisionId}",
            ["League.Lxp"] = Text(player.League.Lxp),
            ["League.Season"] = Text(player.League.LastSeenSeason),
            ["League.PointsRewards"] = Set(player.League.ClaimedLeaguePointsRewards),
            ["League.Boost"] = $"{player.League.Boost.Multiplier} {player.League.Boost.EndTime}",
            ["League.Unclaimed"] = Unclaimed(player.League.UnclaimedLeagueRewards.HasAnyUnclaimedReward(), player.League.UnclaimedLeagueRewards.LeagueId,
                player.League.UnclaimedLeagueRewards.DivisionId, player.League.UnclaimedLeagueRewards.Position, player.League.UnclaimedLeagueRewards.Crystals,
                player.League.UnclaimedLeagueRewards.Gold),
            ["Offerwall"] = Set(player.OfferWallReward.CrystalsRewards.Select(entry => $"{entry.Key}={entry.Value}")),
            ["Stash"] = Bag(player.Stash.InventorySize, player.Stash.Items.Select(item => item.Guid)),
        };
        // The rarity's name becomes part of the path and has to come out as one of the names the
        // record's side spells by hand, such as "Ores.Magical". A rarity absent here counts as a
        // difference even when the server holds 0 of it, because "0" is not a missing value.
        foreach (var (rarity, amount) in player.AllOres)
            values[$"Ores.{rarity}"] = Text(amount);
        // Hero and companion essences share one prefix, so their ids must be distinct; a repeated
        // id would overwrite the earlier amount.
        foreach (var (id, amount) in player.AllHeroEssences.Concat(player.AllCompanionEssences))
            values[$"Essence.{id}"] = Text(amount);
        // The client's id goes in as it stands, whereas the record's id passes through Known
        // first.
        Subscription(values, "HeroStatus", player.HeroStatus.Id, player.HeroStatus.IsActive, player.HeroStatus.AutoRenewing);
        Subscription(values, "UnlimitedEnergy", player.UnlimitedEnergy.Id, player.UnlimitedEnergy.IsActive, player.UnlimitedEnergy.AutoRenewing);
        values["UnlimitedEnergy.RewardAvailable"] = Text(player.UnlimitedEnergy.IsRewardAvailable);
        // The guid is the path, so two quests with the same id stay apart, and a quest replaced by
        // another shows up as two differences, one for each guid.
        foreach (var quest in player.Quests.AllQuests)
            values[$"Quest.{quest.Guid}"] = $"{quest.Id} {quest.Type} {quest.Progress}/{quest.ObjectiveGoal} {(quest.IsClaimed ? "claimed" : "open")}";
        foreach (var hero in player.Heroes)
        {
            // The bag's path extends the hero's own: ignoring this key drops both values, while
            // ignoring it with ".Bag" drops the bag alone.
            var key = $"Hero.{hero.Id}";
            values[key] = $"{(hero.IsUnlocked ? "unlocked" : "locked")} level {hero.Level} xp {hero.Xp}";
            values[key + ".Bag"] = Bag(hero.Inventory.InventorySize, hero.Inventory.Items.Select(item => item.Guid));
        }

        return values;
    }

    /// <summary>The values of the server's record, by the same paths.</summary>
    public static SortedDictionary<string, string> Of(CPlayerTransportData record)
    {
        var resources = record.SpecialResourcesTransportData;
        var league = record.LeagueTransportData;
        // This one may be null, which is written as "none", just as for a client with nothing to
        // claim. Otherwise a reward exists if its crystals, gold, tokens and keys add up to more
        // than zero or it has items: a single normal key is enough, though only crystals and gold
        // appear in the text.
        var unclaimed = league.UnclaimedLeagueRewardsTransportData;
        // Ores and essences are separate fields in the record, so their paths are written out to
        // meet those the client's side builds in its loops; MagicOres goes under "Ores.Magical".
        // OfType on the stash passes over null entries as well as those of other types, so only
        // real items give a guid.
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["Tier"] = Text(record.Tier),
            ["Gold"] = Text(record.Gold),
            ["Crystals"] = Text(record.Crystals),
            ["CrystalsAds"] = Text(record.CrystalsAds),
            ["Energy"] = Text(record.Energy),
            ["EnergyAds"] = Text(record.EnergyAds),
            ["TraderRefreshTokens"] = Text(record.TraderRefreshTokens),
            ["Keys.Normal"] = Text(resources.NormalKeys),
            ["Keys.Epic"] = Text(resources.EpicKeys),
            ["Treasure"] = Text(record.LastClaimedTreasureReward),
            ["Oracle"] = Set(record.ClaimedOracleRewardIds),
            ["Companions"] = Set(record.UnlockedCompanionIds),
            ["Purchases"] = List(record.PurchasedOffers.Select(purchase => purchase.OfferId)),
            ["ClaimedRewardedItems"] = Text(record.ClaimedRewardedItems),
            ["SoldItems"] = Text(record.SoldItemsCount),
            ["Pass.Points"] = Text(record.HeroPassTransportData.HeroPassPoints),
            ["Pass.Purchased"] = Text(record.HeroPassTransportData.IsHeroPassPurchased),
            ["Pass.Claimed"] = Set(record.HeroPassTransportData.ClaimedHeroPassRewardIds),
            ["Pass.InfiniteClaims"] = Text(record.HeroPassTransportData.InfiniteRewardClaimCount),
            ["Loyalty.Day"] = Text(record.LoyaltyTransportData.LoyaltyDay),
            ["Loyalty.Cycle"] = Text(record.LoyaltyTransportData.Cycle),
            ["Loyalty.LoginPoints"] = Text(record.LoyaltyTransportData.ConsecutiveLoginPoints),
            ["Loyalty.Logins"] = Text(record.LoyaltyTransportData.ConsecutiveLogins),
            ["Loyalty.Claimed"] = Set(record.LoyaltyTransportData.ClaimedLoyaltyRewardIds),
            ["NewPlayer.LastDay"] = Text(record.NewPlayerRewardTransportData.LastClaimedDay),
            ["NewPlayer.Available"] = Text(record.NewPlayerRewardTransportData.IsRewardAvailable),
            ["League.Id"] = $"{league.LeagueId} {league.DivisionId}",
            ["League.Lxp"] = Text(league.Lxp),
            ["League.Season"] = Text(league.LastSeenSeason),
            ["League.PointsRewards"] = Set(league.ClaimedLeaguePointsRewards),
            ["League.Boost"] = $"{league.LeagueBoost.Multiplier} {league.LeagueBoost.EndTime}",
            ["League.Unclaimed"] = unclaimed is null
                ? Unclaimed(false, default, default, 0, 0, 0)
                : Unclaimed(unclaimed.Crystals + unclaimed.Gold + unclaimed.TraderRefreshTokens + unclaimed.NormalKeys + unclaimed.EpicKeys > 0
                    || unclaimed.Items.Length > 0, unclaimed.LeagueId, unclaimed.DivisionId, unclaimed.Position, unclaimed.Crystals, unclaimed.Gold),
            ["Offerwall"] = Set(record.Offerwall.Events.Select(entry => $"{entry.EventId}={entry.Reward}")),
            ["Stash"] = Bag(record.StashTransportData.Size, record.StashTransportData.ItemData.OfType<CItemTransportData>().Select(item => item.ItemGuid)),
            ["Ores.Normal"] = Text(resources.NormalOres),
            ["Ores.Magical"] = Text(resources.MagicOres),
            ["Ores.Rare"] = Text(resources.RareOres),
            ["Ores.Epic"] = Text(resources.EpicOres),
            ["Ores.Legendary"] = Text(resources.LegendaryOres),
            ["Ores.Set"] = Text(resources.SetOres),
            [$"Essence.{ECurrencyId.NormalHeroEssence}"] = Text(resources.NormalHeroEssence),
            [$"Essence.{ECurrencyId.MagicHeroEssence}"] = Text(resources.MagicHeroEssence),
            [$"Essence.{ECurrencyId.RareHeroEssence}"] = Text(resources.RareHeroEssence),
            [$"Essence.{ECurrencyId.EpicHeroEssence}"] = Text(resources.EpicHeroEssence),
            [$"Essence.{ECurrencyId.LegendaryHeroEssence}"] = Text(resources.LegendaryHeroEssence),
            [$"Essence.{ECurrencyId.NormalCompanionEssence}"] = Text(resources.NormalCompanionEssence),
            [$"Essence.{ECurrencyId.MagicCompanionEssence}"] = Text(resources.MagicCompanionEssence),
            [$"Essence.{ECurrencyId.RareCompanionEssence}"] = Text(resources.RareCompanionEssence),
            [$"Essence.{ECurrencyId.EpicCompanionEssence}"] = Text(resources.EpicCompanionEssence),
            [$"Essence.{ECurrencyId.LegendaryCompanionEssence}"] = Text(resources.LegendaryCompanionEssence),
        };
        // With no offer for the stored id, the text starts with None, for example "None off
        // ending".
        Subscription(values, "HeroStatus", Known(record.HeroStatusTransportData.SubscriptionId), record.HeroStatusTransportData.IsSubscriptionActive,
            record.HeroStatusTransportData.AutoRenewing);
        var energy = record.UnlimitedEnergyTransportData;
        Subscription(values, "UnlimitedEnergy", Known(energy.SubscriptionId), energy.IsSubscriptionActive, energy.AutoRenewing);
        // The record stores whether the reward was claimed, not whether it is available, so
        // availability is worked out: an active subscription already claimed gives False, and so
        // does an inactive one.
        values["UnlimitedEnergy.RewardAvailable"] = Text(energy is { IsSubscriptionActive: true, WasClaim: false });
        // Quests of other types in the record are passed over; one of those among the client's
        // quests would be reported with "-" for the server.
        foreach (var quest in record.ActiveQuestsTransportData.activeQuests.Where(quest => quest.Type is EQuestType.Daily or EQuestType.Weekly or EQuestType.Seasonal))
            values[$"Quest.{quest.Guid}"] = $"{quest.Id} {quest.Type} {quest.ProgressPoints}/{quest.TargetProgressPoints} {(quest.IsClaimed ? "claimed" : "open")}";
        // Keeps only characters whose config is a hero's; the type test also fails on null, so an
        // id without a config is dropped too.
        foreach (var hero in record.Heroes.Where(hero => CDizuzezoLegend.Instance.CharacterManager.GetConfig(hero.Id) is CHeroConfig))
        {
            var key = $"Hero.{hero.Id}";
            values[key] = $"{(hero.IsUnlocked ? "unlocked" : "locked")} level {hero.Level} xp {hero.Xp}";
            values[key + ".Bag"] = Bag(hero.Inventory.Size, hero.Inventory.ItemData.OfType<CItemTransportData>().Select(item => item.ItemGuid));
        }

        return values;
    }

    // The client names no subscription it has no offer for.
    private static CShopOffersConfigBase.EId Known(CShopOffersConfigBase.EId id) =>
        CDizuzezoLegend.Instance.ShopOfferManager.GetOffer(id) is null ? CShopOffersConfigBase.EId.None : id;

    /// <summary>
    /// Both sides build the text here, so a change of wording cannot set them apart.
    /// </summary>
    private static void Subscription(SortedDictionary<string, string> values, string name, CShopOffersConfigBase.EId id, bool active, bool renewing) =>
        values[name] = $"{id} {(active ? "active" : "off")} {(renewing ? "renewing" : "ending")}";

    /// <summary>
    /// Without a reward the other arguments are disregarded, so a leftover league or position on
    /// one side makes no difference.
    /// </summary>
    private static string Unclaimed(bool any, ELeagueId league, EDivisionId division, int position, int crystals, int gold) =>
        any ? $"{league} {division} #{position} {crystals} crystals {gold} gold" : "none";

    /// <summary>
    /// Guids are sorted, so an item moved to another field still matches, while a changed size or a
    /// missing item does not.
    /// </summary>
    private static string Bag(int size, IEnumerable<string> guids) => $"{size} fields: {string.Join(" ", guids.Order(StringComparer.Ordinal))}";
    /// <summary>
    /// Sorts by text rather than by number, so 2 and 10 become "10 2" on both sides. Duplicates are
    /// kept: an id claimed twice differs from one claimed once.
    /// </summary>
    private static string Set<T>(IEnumerable<T> values) => string.Join(" ", values.Select(value => value!.ToString()).Order(StringComparer.Ordinal));
    /// <summary>
    /// Keeps the order given, so the same entries in another order count as a difference.
    /// </summary>
    private static string List<T>(IEnumerable<T> values) => string.Join(" ", values.Select(value => value!.ToString()));
    /// <summary>
    /// The invariant culture keeps the machine's number format out of the text, and comparing text
    /// lets an int and a long of 5 agree. Null becomes an empty text.
    /// </summary>
    private static string Text<T>(T value) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{value}");
}
