namespace GameServer;

/// <summary>
/// The items that a mission's end brings into the hero's bag and gear. The game rolls them and the server takes its word, but not for
/// what the mission could never have dropped: more finds than its kills and chests make, items above the levels that its enemies and
/// chests roll, kinds that the hero's campaign has not opened yet or that only a reward can give, and rarities that their kind never has.
/// </summary>
internal static class MissionLoot
{
    /// <summary>A boss of a chosen band, at the most: its own bonus finds, its band's and the chance of one more.</summary>
    private const int FindsPerKill = 7;

    /// <summary>Chests, crates and hoards on a mission's way, each with up to three finds.</summary>
    private const int FindsOnTheWay = 40 * 3;

    /// <summary>What comes beside the counted finds: the magic chest's reward for a video, the tutorial's weapon and its potions.</summary>
    private const int Uncounted = 6;

    /// <summary>The hero's first finds are a fixed sequence of its own, which may hold items that no roll gives.</summary>
    private const int ScriptedFinds = 10;

    /// <exception cref="Refusal">Something the mission could not have dropped.</exception>
    public static void Check(
        CPlayerTransportData player, CHeroTransportData hero, IReadOnlyList<CItemTransportData> before, CEndMissionRequest request, int paidChests,
        int? level, long kills, bool isTutorial)
    {
        Refusal.Unless(request.DroppedItemsCount <= kills * FindsPerKill + FindsOnTheWay, "more finds than the kills and chests make");
        // The tutorial dresses the hero afresh besides what it drops, so there only the kinds and levels below hold.
        var found = Found(before, Held(hero));
        Refusal.Unless(
            isTutorial || found.Sum(find => (long)find.Count) <= (long)request.DroppedItemsCount + paidChests + Uncounted,
            "more items than the mission dropped");
        if (level is not { } missionLevel)
            return;

        // Drops roll around the mission's level, the magic chest at the hero's own; neither above the top item level.
        var search = Math.Max(Math.Min(missionLevel, CItemsConfig.MaxItemLevel), hero.Level);
        var highest = Math.Min(search + CItemsConfig.ITEM_LEVEL_MAX_DEVIATION, CItemsConfig.MaxItemLevel);
        var isEarly = player.DroppedItemsCount < ScriptedFinds || isTutorial;
        foreach (var (item, _) in found)
        {
            var config = Rules.Items.GetConfig(item.Id);
            Refusal.Unless(item.Level <= highest, $"{item.Id} of level {item.Level} drops from no enemy of level {missionLevel}");

            // The hero's first finds and the tutorial's gear are given by kind, whatever their kind's levels and weight.
            Refusal.Unless(
                isEarly || (config.MinLevel <= search && config.DropWeightedProbability > 0 && hero.HasReached(config.DifficultyId, config.ActId)),
                $"{item.Id} does not drop for this hero at level {missionLevel} yet");
            Refusal.Unless(HasItsRarity(config, item.Rarity), $"{item.Id} is never {item.Rarity}");
        }
    }

    /// <summary>
    /// A find is new to the whole account: an item that another hero or the stash holds never comes into this hero's bag at a mission's
    /// end, where the game cannot move it. One that waits among the parcels has come by now, and is no longer waited for.
    /// </summary>
    /// <exception cref="Refusal">The hero's record holds an item that lies elsewhere.</exception>
    public static void KeepEachInOnePlace(Account account, CHeroTransportData hero, IReadOnlyList<CItemTransportData> before)
    {
        var known = before.Select(item => item.ItemGuid).ToHashSet(StringComparer.Ordinal);
        var finds = Held(hero).Where(item => Rules.Items.GetConfig(item.Id) is not CStackableItemConfig && !known.Contains(item.ItemGuid))
            .Select(item => item.ItemGuid).ToHashSet(StringComparer.Ordinal);
        if (finds.Count == 0)
            return;
        var player = account.Player;
        var elsewhere = player.Heroes.Where(other => !ReferenceEquals(other, hero)).SelectMany(Held)
            .Concat(player.StashTransportData.ItemData.OfType<CItemTransportData>());
        if (elsewhere.FirstOrDefault(item => finds.Contains(item.ItemGuid)) is { } copied)
            throw new Refusal($"the item {copied.ItemGuid} lies elsewhere on the account");
        account.Undelivered.RemoveAll(parcel => parcel.Hero == hero.Id && finds.Contains(parcel.Item.ItemGuid));
    }

    /// <summary>Every item that the hero holds: the bag, what is worn and the gems in their sockets.</summary>
    public static List<CItemTransportData> Held(CHeroTransportData hero)
    {
        var items = hero.Inventory.ItemData.Concat(hero.Equipment.Slots()).OfType<CItemTransportData>().ToList();
        return [.. items, .. items.SelectMany(item => item.Sockets).OfType<CItemTransportData>()];
    }

    /// <summary>What was not held before: new items, and what stacks grew by.</summary>
    private static List<(CItemTransportData Item, int Count)> Found(IReadOnlyList<CItemTransportData> before, List<CItemTransportData> after)
    {
        var known = before.GroupBy(item => item.ItemGuid).ToDictionary(group => group.Key, group => group.First());
        var found = after
            .Where(item => Rules.Items.GetConfig(item.Id) is not CStackableItemConfig)
            .Where(item => !known.TryGetValue(item.ItemGuid, out var held) || (held.Id, held.Rarity, held.Level) != (item.Id, item.Rarity, item.Level))
            .Select(item => (item, 1))
            .ToList();
        var stacked = Stacks(before);
        foreach (var (id, (sample, count)) in Stacks(after))
        {
            var grown = count - (stacked.TryGetValue(id, out var held) ? held.Count : 0);
            if (grown > 0)
                found.Add((sample, (int)Math.Min(grown, int.MaxValue)));
        }
        return found;
    }

    private static Dictionary<EItemId, (CItemTransportData Sample, long Count)> Stacks(IEnumerable<CItemTransportData> items) => items
        .Where(item => Rules.Items.GetConfig(item.Id) is CStackableItemConfig)
        .GroupBy(item => item.Id)
        .ToDictionary(group => group.Key, group => (group.MaxBy(item => item.Level)!, group.Sum(item => (long)Math.Max(item.Count, 0))));

    private static bool HasItsRarity(CItemConfig config, CRarity.EId rarity) => config switch
    {
        { IsLegendary: true } => rarity == CRarity.EId.Legendary,
        CGemItemConfig => rarity == CRarity.EId.Normal,
        CPotionItemConfig potion => rarity == potion.Rarity.Id,
        CEquippableItemConfig { IsPossibleSetItem: true } => rarity is CRarity.EId.Normal or CRarity.EId.Magical or CRarity.EId.Rare or CRarity.EId.Epic or CRarity.EId.Set,
        _ => rarity is CRarity.EId.Normal or CRarity.EId.Magical or CRarity.EId.Rare or CRarity.EId.Epic,
    };
}
