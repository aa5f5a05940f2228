namespace GameServer;

/// <summary>Bags, the stash and equipment. The game makes items itself, so the server checks that they can exist, not where they came from.</summary>
internal static class Belongings
{
    // Far above anything the game rolls; it keeps the level curves of a forged item cheap to compute.
    private const int MaxItemLevel = 5000;
    private const int MaxAttributes = 32;
    private const int MaxGuidLength = 64;

    public static CItemTransportData?[] Slots(this CEquipmentTransportData worn) =>
        [worn.Weapon, worn.OffHand, worn.Headwear, worn.Torso, worn.Gloves, worn.Pants, worn.Boots, worn.Amulet, worn.Ring1, worn.Ring2];

    /// <summary>Refuses an item that the game could not load or could never have made.</summary>
    public static CItem Check(CItemTransportData? record)
    {
        Refusal.Unless(record is { ItemGuid.Length: <= MaxGuidLength }, "an item or its guid is missing");
        Refusal.Unless(record.Sockets.Length <= CItemsConfig.MAX_SOCKETS_COUNT, $"{record.Id} has too many sockets");
        Refusal.Unless(
            record.Level is >= 0 and <= MaxItemLevel && record.Attributes.Length <= MaxAttributes
            && record.Attributes.All(attribute => attribute is { Value.Level: >= 0 and <= MaxItemLevel })
            && record.PrimaryItemValue is null or { Value.Level: >= 0 and <= MaxItemLevel },
            $"{record.Id} has impossible values");
        foreach (var gem in record.Sockets.OfType<CItemTransportData>())
            Refusal.Unless(gem.Sockets.Length == 0 && Check(gem) is CSocketableItem, $"{gem.Id} does not fit a socket");

        Refusal.Unless(Rules.Items.TryCreateItem(record, out var item), $"the item {record.Id} cannot be built");
        if (item.Config is CStackableItemConfig stackable)
            Refusal.Unless(record.Count >= 0 && record.Count <= stackable.MaxStack, $"a stack of {record.Count} {record.Id}");
        else
            Refusal.Unless(
                record.PrimaryItemValue!.CraftsmanshipLevel is >= 1 and <= CItemsConfig.MAX_CRAFTSMANSHIP_LEVEL,
                $"{record.Id} has an impossible craftsmanship");
        return item;
    }

    /// <summary>Takes the items that the game sent. The size stays the server's: it grows only by being paid for.</summary>
    public static void Replace(this CInventoryTransportData stored, CInventoryTransportData? sent)
    {
        Refusal.Unless(sent != null, "an inventory is missing");
        Refusal.Unless(sent.ItemData.Skip(stored.Size).All(item => item == null), "an item lies outside its inventory");
        foreach (var item in sent.ItemData.OfType<CItemTransportData>())
            Check(item);
        stored.ItemData = sent.ItemData;
        stored.Resize(stored.Size);
    }

    public static void Resize(this CInventoryTransportData inventory, int size)
    {
        var fields = inventory.ItemData;
        Array.Resize(ref fields, size);
        inventory.ItemData = fields;
        inventory.Size = size;
    }

    public static void ReplaceGear(this CHeroTransportData hero, CInventoryTransportData? bag, CEquipmentTransportData? equipment)
    {
        Refusal.Unless(equipment != null, "the equipment is missing");
        foreach (var item in equipment.Slots().OfType<CItemTransportData>())
            Refusal.Unless(Check(item) is CEquippableItem worn && worn.IsFor(hero.Id), $"{hero.Id} cannot wear {item.Id}");
        hero.Equipment = equipment;
        hero.Inventory.Replace(bag);
    }

    /// <summary>Puts an item on a stack with room for all of it, or else into the first free field.</summary>
    public static bool TryAdd(this CInventoryTransportData inventory, CItemTransportData item)
    {
        if (Rules.Items.GetConfig(item.Id) is CStackableItemConfig config
            && Array.Find(inventory.ItemData, held => held?.Id == item.Id && held.Count + item.Count <= config.MaxStack) is { } stack)
        {
            stack.Count += item.Count;
            return true;
        }
        var field = Array.IndexOf(inventory.ItemData, null);
        if (field >= 0)
            inventory.ItemData[field] = item;
        return field >= 0;
    }

    /// <summary>Puts a reward into the hero's bag, or keeps it for later.</summary>
    /// <returns>Whether it fitted.</returns>
    public static bool Give(this Account account, CHeroTransportData hero, CItemTransportData item)
    {
        var fitted = hero.Inventory.TryAdd(item);
        if (!fitted)
            account.Undelivered.Add(new Parcel(hero.Id, item));
        return fitted;
    }

    /// <summary>Only for a reply that carries the whole record: otherwise the game's next inventory would erase the items again.</summary>
    public static void DeliverParcels(this Account account) => account.Undelivered.RemoveAll(parcel =>
        account.Player.AnyHero(parcel.Hero).Inventory.TryAdd(parcel.Item) || account.Player.StashTransportData.TryAdd(parcel.Item));
}
