using System.Diagnostics.CodeAnalysis;
using GameServer;

namespace DizuzezoLegend.Tools;

/// <summary>
/// What a player owns that can be lost: currencies, keys, ores and essences, the heroes and companions unlocked, and every item by its
/// guid with its count, across each hero's bag and equipment and the stash. Built the same way from the client's player and from the
/// server's record, so the two compare.
/// </summary>
public sealed record Ledger(SortedDictionary<string, long> Entries)
{
    /// <summary>Closes the line, so that one cut short tells.</summary>
    private const string End = "end";

    public static Ledger Of(CPlayer player)
    {
        var entries = Currencies(player.Gold, player.Crystals, player.NormalKeys, player.EpicKeys);
        foreach (var (rarity, ores) in player.AllOres)
            entries[$"ores.{rarity}"] = ores;
        foreach (var (essence, amount) in player.AllHeroEssences.Concat(player.AllCompanionEssences))
            entries[$"essence.{essence}"] = amount;
        AddUnlocks(entries, player.Heroes.Where(hero => hero.IsUnlocked).Select(hero => hero.Id), player.UnlockedCompanionIds);
        foreach (var hero in player.Heroes)
        {
            AddItems(entries, hero.Inventory.Data);
            AddItems(entries, hero.Equipment.TransportData);
        }

        AddItems(entries, player.Stash.Data);
        return new(entries);
    }

    public static Ledger Of(CPlayerTransportData record)
    {
        var resources = record.SpecialResourcesTransportData;
        var entries = Currencies(record.Gold, record.Crystals, resources.NormalKeys, resources.EpicKeys);
        foreach (var (rarity, ores) in new[]
        {
            (CRarity.EId.Normal, resources.NormalOres), (CRarity.EId.Magical, resources.MagicOres), (CRarity.EId.Rare, resources.RareOres),
            (CRarity.EId.Epic, resources.EpicOres), (CRarity.EId.Legendary, resources.LegendaryOres), (CRarity.EId.Set, resources.SetOres),
        })
            entries[$"ores.{rarity}"] = ores;
        foreach (var (essence, amount) in new[]
        {
            (ECurrencyId.NormalHeroEssence, resources.NormalHeroEssence), (ECurrencyId.MagicHeroEssence, resources.MagicHeroEssence),
            (ECurrencyId.RareHeroEssence, resources.RareHeroEssence), (ECurrencyId.EpicHeroEssence, resources.EpicHeroEssence),
            (ECurrencyId.LegendaryHeroEssence, resources.LegendaryHeroEssence), (ECurrencyId.NormalCompanionEssence, resources.NormalCompanionEssence),
            (ECurrencyId.MagicCompanionEssence, resources.MagicCompanionEssence), (ECurrencyId.RareCompanionEssence, resources.RareCompanionEssence),
            (ECurrencyId.EpicCompanionEssence, resources.EpicCompanionEssence), (ECurrencyId.LegendaryCompanionEssence, resources.LegendaryCompanionEssence),
        })
            entries[$"essence.{essence}"] = amount;
        AddUnlocks(entries, record.Heroes.Where(hero => hero.IsUnlocked).Select(hero => hero.Id), record.UnlockedCompanionIds);
        foreach (var hero in record.Heroes)
        {
            AddItems(entries, hero.Inventory);
            AddItems(entries, hero.Equipment);
        }

        AddItems(entries, record.StashTransportData);
        return new(entries);
    }

    /// <summary>The server's record of the player that the game is logged in as.</summary>
    public static Ledger OfServer(LocalServer server)
    {
        Ledger? ledger = null;
        server.Edit(DeviceInfo.UniqueId, record => ledger = Of(record));
        return ledger!;
    }

    /// <summary>One line a difference, with what each side holds; empty when they agree.</summary>
    public IEnumerable<string> Differences(Ledger other, string mine, string theirs) => Entries.Keys.Union(other.Entries.Keys).Order(StringComparer.Ordinal)
        .Where(key => Entries.GetValueOrDefault(key) != other.Entries.GetValueOrDefault(key))
        .Select(key => $"{key}: {mine} {Entries.GetValueOrDefault(key)}, {theirs} {other.Entries.GetValueOrDefault(key)}");

    /// <summary>One line, for a log that another process reads back.</summary>
    public override string ToString() => string.Concat(Entries.Select(entry => $"{entry.Key}={entry.Value};")) + End;

    /// <summary>False for a line that was cut short, as the last one of a process that was killed while writing it may be.</summary>
    public static bool TryParse(string line, [NotNullWhen(true)] out Ledger? ledger)
    {
        ledger = null;
        if (!line.EndsWith(End, StringComparison.Ordinal))
            return false;
        line = line[..^End.Length];
        var entries = new SortedDictionary<string, long>(StringComparer.Ordinal);
        foreach (var part in line.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = part.Split('=');
            if (pair.Length != 2 || !long.TryParse(pair[1], System.Globalization.CultureInfo.InvariantCulture, out var value) || !entries.TryAdd(pair[0], value))
                return false;
        }

        ledger = new(entries);
        return true;
    }

    public bool Equals(Ledger? other) => other is not null && !Differences(other, "", "").Any();

    public override int GetHashCode() => ToString().GetHashCode(StringComparison.Ordinal);

    private static SortedDictionary<string, long> Currencies(int gold, int crystals, int normalKeys, int epicKeys) => new(StringComparer.Ordinal)
    {
        ["gold"] = gold,
        ["crystals"] = crystals,
        ["keys.normal"] = normalKeys,
        ["keys.epic"] = epicKeys,
    };

    /// <summary>A hero or a companion unlocked counts 1, so that one locked again, or unlocked on one side alone, shows.</summary>
    private static void AddUnlocks(SortedDictionary<string, long> entries, IEnumerable<ECharacterId> heroes, IEnumerable<ECharacterId>? companions)
    {
        foreach (var hero in heroes)
            entries[$"hero.{hero}"] = 1;
        foreach (var companion in companions ?? [])
            entries[$"companion.{companion}"] = 1;
    }

    private static void AddItems(SortedDictionary<string, long> entries, CInventoryTransportData? bag)
    {
        foreach (var item in bag?.ItemData ?? [])
            AddItem(entries, item);
    }

    private static void AddItems(SortedDictionary<string, long> entries, CEquipmentTransportData? equipment)
    {
        if (equipment is null)
            return;
        foreach (var item in (CItemTransportData?[])[equipment.Weapon, equipment.OffHand, equipment.Headwear, equipment.Torso, equipment.Gloves,
            equipment.Pants, equipment.Boots, equipment.Amulet, equipment.Ring1, equipment.Ring2])
            AddItem(entries, item);
    }

    private static void AddItem(SortedDictionary<string, long> entries, CItemTransportData? item)
    {
        if (item is null)
            return;
        var key = $"item.{item.Id}.{item.ItemGuid}";
        entries[key] = entries.GetValueOrDefault(key) + Math.Max(item.Count, 1);
    }
}
