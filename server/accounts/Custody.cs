using Newtonsoft.Json;

namespace GameServer;

/// <summary>What a trade adds to the items that a bag may bring in and takes away for good.</summary>
internal sealed record TraderAllowance(IReadOnlyList<CItemTransportData> Bought, IReadOnlyList<CItemTransportData> Sold, int MaxLevel, bool MayBringRewarded);

/// <summary>
/// The game moves items itself and then sends a hero's bag and gear and the shared stash whole, so the server compares them with all
/// that the account holds. Known items may be rearranged, and one that moves from another hero's record leaves it; stacks are counted
/// by kind, gems in sockets included, and change only as the merges paid for explain; what the game makes on its own side (gifts
/// under its own guid, the lesson's weapon) must be what the server granted. What left a hero and has not come into another waits
/// among the parcels, so a call that never follows loses nothing: the next whole record gives it back.
/// </summary>
internal sealed class Custody
{
    private readonly Account account;
    private readonly CHeroTransportData hero;
    private readonly TraderAllowance? trade;
    private readonly List<Action> edits = [];
    private readonly Dictionary<EItemId, int> delta = [];
    private readonly Dictionary<EItemId, CItemTransportData> models = [];
    private readonly Dictionary<CItemTransportData, int> taken = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Parcel> pulled = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, int> merges;

    private Custody(Account account, CHeroTransportData hero, IEnumerable<int> merged, TraderAllowance? trade)
    {
        this.account = account;
        this.hero = hero;
        this.trade = trade;
        merges = new Dictionary<int, int>(account.MergeCredit);
        foreach (var quality in merged)
            merges[quality] = merges.GetValueOrDefault(quality) + 1;
    }

    private CPlayerTransportData Player => account.Player;
    private IEnumerable<CHeroTransportData> Others => Player.Heroes.Where(each => !ReferenceEquals(each, hero));

    /// <summary>Refuses what the account never held, and otherwise stores the bag, the gear and the stash with all that follows.</summary>
    /// <returns>Whether the item that a video gave at the trader came in.</returns>
    public static bool Store(
        Account account, CHeroTransportData hero, CInventoryTransportData? bag, CEquipmentTransportData? gear, CInventoryTransportData? stash,
        IEnumerable<int> merged, TraderAllowance? trade = null)
    {
        Refusal.Unless(bag != null && gear != null && stash != null, "an inventory is missing");
        var custody = new Custody(account, hero, merged, trade);
        custody.Compare(bag.ItemData.Concat(gear.Slots()).Concat(stash.ItemData));
        hero.ReplaceGear(bag, gear);
        account.Player.StashTransportData.Replace(stash);
        custody.edits.ForEach(edit => edit());
        ClearEmpty(account);
        account.MergeCredit = custody.merges.Where(credit => credit.Value > 0).ToDictionary();
        return custody.rewardedTaken;
    }

    /// <summary>
    /// Refuses merges that the gems the account holds cannot have made: three of a quality for each, counting those that the merges of
    /// the quality below make, and those that merges paid for before and not yet seen still need.
    /// </summary>
    public static void CheckMerges(Account account, IReadOnlyCollection<int> merged)
    {
        if (merged.Count == 0)
            return;
        var player = account.Player;
        var held = player.Heroes.SelectMany(hero => hero.Inventory.ItemData.Concat(hero.Equipment.Slots())).Concat(player.StashTransportData.ItemData)
            .Concat(account.Undelivered.Select(parcel => parcel.Item)).OfType<CItemTransportData>()
            .SelectMany(item => Units(item)).Where(unit => Rules.Items.GetConfig(unit.Id) is CGemItemConfig)
            .GroupBy(unit => ((CGemItemConfig)Rules.Items.GetConfig(unit.Id)).Quality).ToDictionary(units => units.Key, units => units.Sum(unit => Math.Max(unit.Count, 0)));
        int Wanted(int quality) => merged.Count(each => each == quality) + account.MergeCredit.GetValueOrDefault(quality);
        foreach (var quality in merged.Distinct())
        {
            Refusal.Unless(
                CItemsConfig.GEM_MERGE_COUNT * Wanted(quality) <= held.GetValueOrDefault(quality) + Wanted(quality - 1),
                $"{Wanted(quality)} merges of quality {quality} with {held.GetValueOrDefault(quality)} such gems");
        }
    }

    private void Compare(IEnumerable<CItemTransportData?> sent)
    {
        var after = sent.OfType<CItemTransportData>().ToList();
        var before = hero.Inventory.ItemData.Concat(hero.Equipment.Slots()).Concat(Player.StashTransportData.ItemData).OfType<CItemTransportData>().ToList();
        after.ForEach(item => Belongings.Check(item));

        // A record from before may hold one guid in several places; it keeps no more of them than it had.
        var held = before.Where(IsUnique).ToLookup(item => item.ItemGuid, StringComparer.Ordinal);
        var departing = new List<CItemTransportData>();
        var arriving = new List<CItemTransportData>();
        foreach (var copies in after.Where(IsUnique).GroupBy(item => item.ItemGuid, StringComparer.Ordinal))
        {
            var known = held[copies.Key].ToList();
            Refusal.Unless(copies.Count() <= Math.Max(known.Count, 1), $"the item {copies.Key} lies in two places");
            foreach (var item in copies)
            {
                if (known.Count == 0)
                    arriving.Add(item);
                else
                    Refusal.Unless(known.Exists(copy => Alike(copy, item)), $"the item {item.ItemGuid} is not as it was");
            }
            departing.AddRange(known.Skip(copies.Count()));
        }
        var sentGuids = after.Where(IsUnique).Select(item => item.ItemGuid).ToHashSet(StringComparer.Ordinal);
        departing.AddRange(held.Where(copies => !sentGuids.Contains(copies.Key)).SelectMany(copies => copies));
        foreach (var unit in after.SelectMany(Units))
            Count(unit, 1);
        foreach (var unit in before.SelectMany(Units))
            Count(unit, -1);
        foreach (var item in arriving)
            Arrive(item, departing);
        var sold = trade?.Sold.Select(item => item.ItemGuid).ToHashSet(StringComparer.Ordinal) ?? [];
        foreach (var item in departing)
        {
            // It goes with its gems.
            foreach (var gem in item.Sockets.OfType<CItemTransportData>())
                Count(gem, 1);
            if (!sold.Contains(item.ItemGuid))
                edits.Add(() => account.Undelivered.Add(new Parcel(hero.Id, item)));
        }
        SettleStacks();
    }

    /// <summary>An item that this hero and the stash did not hold: from another hero, from the parcels, or made by the game.</summary>
    private void Arrive(CItemTransportData item, List<CItemTransportData> departing)
    {
        foreach (var other in Others)
        {
            if (Find(other.Inventory.ItemData, item.ItemGuid) is { } field)
            {
                Pull(other.Inventory.ItemData[field]!, item);
                var bag = other.Inventory.ItemData;
                edits.Add(() => bag[field] = null);
                return;
            }
            if (Array.FindIndex(other.Equipment.Slots(), worn => worn?.ItemGuid == item.ItemGuid) is var slot and >= 0)
            {
                Pull(other.Equipment.Slots()[slot]!, item);
                var equipment = other.Equipment;
                edits.Add(() => Unwear(equipment, slot));
                return;
            }
        }
        if (ParcelOf(parcel => parcel.Item.ItemGuid == item.ItemGuid) is { } same)
        {
            Pull(same.Item, item);
            pulled.Add(same);
            return;
        }

        // The game's own copy of a gift, under a guid of its own, in place of the server's.
        if (departing.FindIndex(held => Alike(held, item)) is var gift and >= 0)
        {
            departing.RemoveAt(gift);
            return;
        }
        if (ParcelOf(parcel => Alike(parcel.Item, item)) is { } granted)
        {
            Pull(granted.Item, item);
            pulled.Add(granted);
            return;
        }
        if (IsLessonWeapon(item))
            return;
        if (trade is { } visit && Bought(visit, item))
            return;
        throw new Refusal($"the account never held the item {item.Id} {item.ItemGuid}");
    }

    private bool IsLessonWeapon(CItemTransportData item) =>
        hero.Equipment.Weapon == null && !Player.HasDone(ETutorialSequenceId.InitialShopMenu)
        && Alike(Rules.Items.GenerateUpgradeTutorialWeaponItem(hero.Id, hero.Level).TransportData, item)
        && !Player.Heroes.SelectMany(each => each.Inventory.ItemData.Concat(each.Equipment.Slots())).Concat(Player.StashTransportData.ItemData)
            .Any(held => held is { GeneratePlace: EGeneratePlace.TutorialDrop } && Alike(held, item));

    /// <summary>
    /// Bought from the stock in this visit: at no more than its level, each once; the video's item needs no listing. What the trader
    /// sells back is what the hero sold it, at its own level, and the trade has checked it against the sale.
    /// </summary>
    private bool Bought(TraderAllowance visit, CItemTransportData item)
    {
        if (visit.Bought.Any(bought => bought.IsBoughtBack && bought.ItemGuid == item.ItemGuid && Alike(bought, item, craftsmanship: false)))
            return true;
        if (item.Level > visit.MaxLevel)
            return false;
        if (visit.Bought.Any(bought => bought.ItemGuid == item.ItemGuid && Alike(bought, item, craftsmanship: false)))
            return true;
        if (!visit.MayBringRewarded || item.GeneratePlace != EGeneratePlace.TraderRewarded || rewardedTaken)
            return false;
        rewardedTaken = true;
        return true;
    }

    private bool rewardedTaken;

    /// <summary>The server's copy comes with its gems, which this call's count then holds.</summary>
    private void Pull(CItemTransportData held, CItemTransportData sent)
    {
        Refusal.Unless(Alike(held, sent), $"the item {sent.ItemGuid} is not as it was");
        foreach (var gem in held.Sockets.OfType<CItemTransportData>())
            Count(gem, -1);
    }

    /// <summary>
    /// More of a kind than this hero and the stash held comes from merges paid for, from the parcels, from the stale records of other
    /// heroes, or from the trader; less goes among the parcels, unless it was sold.
    /// </summary>
    private void SettleStacks()
    {
        foreach (var kind in delta.Keys.OrderBy(Quality).ToList())
        {
            while (delta[kind] > 0 && Merge(kind))
                delta[kind]--;
        }
        foreach (var kind in delta.Keys.ToList())
        {
            if (delta[kind] > 0)
            {
                var bought = trade?.Bought.Where(item => item.Id == kind && (item.IsBoughtBack || item.Level <= trade.MaxLevel))
                    .Sum(item => Math.Max(item.Count, 0)) ?? 0;
                var wanted = delta[kind];
                delta[kind] = 0;
                // The video's item may be a potion.
                if (wanted > bought && trade is { MayBringRewarded: true } && !rewardedTaken && Rules.Items.GetConfig(kind) is CPotionItemConfig)
                    (rewardedTaken, bought) = (true, bought + 1);
                Refusal.Unless(Take(kind, Math.Max(wanted - bought, 0)), $"{wanted} {kind} more than the account held");
            }
        }
        var sold = trade?.Sold ?? [];
        foreach (var (kind, change) in delta.Where(change => change.Value < 0).ToList())
        {
            var left = -change - sold.Where(item => item.Id == kind).Sum(item => Math.Max(item.Count, 0));
            var config = (CStackableItemConfig)Rules.Items.GetConfig(kind);
            var model = models.GetValueOrDefault(kind) ?? Rules.Items.GenerateItem(config, 1, 1, 1, false, EGeneratePlace.None, CRarity.EId.None, false).TransportData;
            for (; left > 0; left -= config.MaxStack)
            {
                var stack = JsonConvert.DeserializeObject<CItemTransportData>(Json(model))!;
                (stack.ItemGuid, stack.Count, stack.Sockets) = (Guid.NewGuid().ToString(), Math.Min(left, config.MaxStack), []);
                edits.Add(() => account.Undelivered.Add(new Parcel(hero.Id, stack)));
            }
        }
        foreach (var parcel in pulled)
            edits.Add(() => account.Undelivered.Remove(parcel));
    }

    /// <summary>Makes one gem of the kind out of three of the quality below, merging those first if a paid merge is left for them.</summary>
    private bool Merge(EItemId kind)
    {
        foreach (var source in Rules.Items.Configs.OfType<CGemItemConfig>().Where(gem => gem.QualityUpgrade == kind && gem.Id != kind))
        {
            if (merges.GetValueOrDefault(source.Quality) <= 0)
                continue;
            while (Available(source.Id) < CItemsConfig.GEM_MERGE_COUNT && Merge(source.Id))
                delta[source.Id] = delta.GetValueOrDefault(source.Id) - 1;
            if (merges.GetValueOrDefault(source.Quality) <= 0 || Available(source.Id) < CItemsConfig.GEM_MERGE_COUNT)
                continue;
            Take(source.Id, CItemsConfig.GEM_MERGE_COUNT);
            merges[source.Quality]--;
            return true;
        }
        return false;
    }

    /// <summary>Units of a kind that this call gave up, that wait among the parcels, or that other heroes' records still hold.</summary>
    private int Available(EItemId kind) => Math.Max(-delta.GetValueOrDefault(kind), 0) + Stacks(kind).Sum(stack => stack.Count - taken.GetValueOrDefault(stack));

    private bool Take(EItemId kind, int count)
    {
        var own = Math.Min(Math.Max(-delta.GetValueOrDefault(kind), 0), count);
        delta[kind] = delta.GetValueOrDefault(kind) + own;
        count -= own;
        foreach (var stack in Stacks(kind))
        {
            if (count <= 0)
                break;
            var share = Math.Min(stack.Count - taken.GetValueOrDefault(stack), count);
            if (share <= 0)
                continue;
            taken[stack] = taken.GetValueOrDefault(stack) + share;
            count -= share;
            edits.Add(() => stack.Count -= share);
        }
        return count <= 0;
    }

    /// <summary>The parcels first, then the other heroes' stacks, then the gems set in their items.</summary>
    private IEnumerable<CItemTransportData> Stacks(EItemId kind)
    {
        foreach (var parcel in account.Undelivered.Where(parcel => parcel.Item.Id == kind && !pulled.Contains(parcel)))
            yield return parcel.Item;
        foreach (var other in Others)
        {
            foreach (var item in other.Inventory.ItemData.Concat(other.Equipment.Slots()).OfType<CItemTransportData>())
            {
                if (item.Id == kind)
                    yield return item;
            }
        }
        foreach (var other in Others)
        {
            foreach (var gem in other.Inventory.ItemData.Concat(other.Equipment.Slots()).OfType<CItemTransportData>().SelectMany(item => item.Sockets))
            {
                if (gem?.Id == kind)
                    yield return gem;
            }
        }
    }

    /// <summary>Stacks used up, in a bag, a socket or the parcels, are emptied away once every count is settled.</summary>
    public static void ClearEmpty(Account account)
    {
        account.Undelivered.RemoveAll(parcel => IsStack(parcel.Item) && parcel.Item.Count <= 0);
        foreach (var other in account.Player.Heroes)
        {
            var bag = other.Inventory.ItemData;
            for (var field = 0; field < bag.Length; field++)
            {
                if (bag[field] is { } item && IsStack(item) && item.Count <= 0)
                    bag[field] = null;
            }
            foreach (var item in bag.Concat(other.Equipment.Slots()).OfType<CItemTransportData>())
            {
                for (var socket = 0; socket < item.Sockets.Length; socket++)
                {
                    if (item.Sockets[socket] is { Count: <= 0 })
                        item.Sockets[socket] = null;
                }
            }
        }
    }

    private Parcel? ParcelOf(Func<Parcel, bool> match) =>
        account.Undelivered.FirstOrDefault(parcel => !pulled.Contains(parcel) && IsUnique(parcel.Item) && match(parcel));

    /// <summary>Adds a stack's units to what the call brings, or with a sign of -1 to what the account held, which it keeps as the kind's model.</summary>
    private void Count(CItemTransportData unit, int sign)
    {
        delta[unit.Id] = delta.GetValueOrDefault(unit.Id) + sign * Math.Max(unit.Count, 0);
        if (sign < 0)
            models.TryAdd(unit.Id, unit);
    }

    private static int Quality(EItemId kind) => Rules.Items.GetConfig(kind) is CGemItemConfig gem ? gem.Quality : 0;

    private static int? Find(CItemTransportData?[] fields, string guid) => Array.FindIndex(fields, item => item?.ItemGuid == guid) is var at and >= 0 ? at : null;

    private static bool IsStack(CItemTransportData item) => Rules.Items.GetConfig(item.Id) is CStackableItemConfig;

    private static bool IsUnique(CItemTransportData item) => !IsStack(item);

    /// <summary>The item if it is a stack, and every gem set in it.</summary>
    private static IEnumerable<CItemTransportData> Units(CItemTransportData item) =>
        (IsStack(item) ? [item] : Array.Empty<CItemTransportData>()).Concat(item.Sockets.OfType<CItemTransportData>());

    /// <summary>The same item but for its guid, its flags and the gems in its sockets.</summary>
    public static bool Alike(CItemTransportData held, CItemTransportData sent, bool craftsmanship = true) =>
        held.Id == sent.Id && held.Rarity == sent.Rarity && held.Level == sent.Level && held.Sockets.Length == sent.Sockets.Length
        && Json(held.Attributes) == Json(sent.Attributes)
        && Json(held.PrimaryItemValue?.Value) == Json(sent.PrimaryItemValue?.Value)
        && (!craftsmanship || held.PrimaryItemValue?.CraftsmanshipLevel == sent.PrimaryItemValue?.CraftsmanshipLevel);

    private static string Json(object? value) => JsonConvert.SerializeObject(value);

    private static void Unwear(CEquipmentTransportData worn, int slot)
    {
        switch (slot)
        {
            case 0: worn.Weapon = null; break;
            case 1: worn.OffHand = null; break;
            case 2: worn.Headwear = null; break;
            case 3: worn.Torso = null; break;
            case 4: worn.Gloves = null; break;
            case 5: worn.Pants = null; break;
            case 6: worn.Boots = null; break;
            case 7: worn.Amulet = null; break;
            case 8: worn.Ring1 = null; break;
            default: worn.Ring2 = null; break;
        }
    }
}
