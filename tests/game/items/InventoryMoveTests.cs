/*
 * Moves generated items between real inventories and the hero's equipment and checks that fields,
 * items and counts still agree. The long test draws random moves from a seed, takes a census of
 * all contents before the first and compares it after each, then has AssertConsistent check the
 * links between fields and items. The shorter tests each pin one case: an occupied field, two full
 * stacks, socketed gems, an item whose field link is gone. Every test opens an Arena first and
 * disposes of it at the end, and the helpers get their items from the game's ItemManager.
 */
namespace DizuzezoLegend.Tests;

/// <summary>Items move between the bag, a second inventory and the worn slots; none may be lost or made twice on the way.</summary>
[Collection(Arena.Collection)]
public class InventoryMoveTests
{
    /// <summary>
    /// The seed goes to both the arena and the Random that picks the moves, and a failure names the
    /// move that broke the census.
    /// </summary>
    [Theory]
    [InlineData(ECharacterId.Warrior, 1)]
    [InlineData(ECharacterId.Witch, 2)]
    [InlineData(ECharacterId.Rogue, 3)]
    [InlineData(ECharacterId.Zod, 4)]
    public void NoSequenceOfMovesLosesOrDuplicatesAnItem(ECharacterId heroId, int seed)
    {
        using var arena = Arena.With(heroId, level: 30, seed: seed);
        var hero = arena.Hero;
        var bag = hero.Inventory;
        var stash = new CInventory(new CInventoryTransportData(8, null, 0), ServerData.CInventoryConfig.EId.Stash);
        // Read before any move, to be compared once everything is taken off; that works only while
        // nothing worn at this point adds to the stats.
        var startStats = Arena.Stats(hero);
        var random = new Random(seed);
        // The stash is tried only when the bag refuses, and an item that fits in neither fails the
        // test before the moves begin.
        foreach (var item in Assortment(hero, random, 20))
            Assert.True(bag.AddItem(item, null, false, null).Success || stash.AddItem(item, null, false, null).Success);

        CInventoryBase[] places = [bag, stash, hero.Equipment];
        var census = Census(places);
        int moved = 0, wearing = 0;
        for (int move = 0; move < 600; move++)
        {
            // Listed afresh for each move, since a merge can leave fewer stacks than the move
            // before.
            var items = places.SelectMany(Contents).ToList();
            var item = items[random.Next(items.Count)];
            var target = places[random.Next(places.Length)];
            var fields = FieldsOf(target);
            // About one move in four names no field and leaves the place to the target; such a
            // move can't become a switch below, which needs an occupied field.
            var field = random.Next(4) == 0 ? null : fields[random.Next(fields.Length)];
            // The text and the old field are taken before the move, because the move changes
            // item.Field.
            string what = $"move {move}: {item.Id} ({(item as CStackableItem)?.Count}) from {item.Field!.Inventory.Id} to {target.Id} {field?.Index}";
            var from = item.Field;
            if (random.Next(15) == 0)
            {
                var sorted = random.Next(2) == 0 ? bag : stash;
                what = $"move {move}: sort {sorted.Id}";
                sorted.Sort();
            }
            else if (random.Next(5) == 0 && field?.Item is { } other && other != item)
                target.TrySwitchItems(item, other, null);
            else
                target.TryAddItem(item, field, null);
            // The results of the moves above are ignored, as a refusal is a fair outcome. A move
            // counts here when the picked item's field has changed, by a sort as well.
            moved += item.Field != from ? 1 : 0;
            wearing += hero.Equipment.Items.Count();
            Assert.True(Census(places) == census, $"{what}\nbefore: {census}\nafter:  {Census(places)}");
            AssertConsistent(places, what);
        }

        // Keeps the test from passing on refusals alone: of 600 moves more than 150 must change a
        // field, and the worn items summed over all moves must pass 300, more than one every
        // second move.
        Assert.True(moved > 150 && wearing > 300, $"Only {moved} moves went through, {wearing} worn");

        // Taking everything off gives the stats back.
        foreach (var worn in hero.Equipment.Items.ToList())
            Assert.True(bag.TryAddItem(worn, null, null).Success || stash.TryAddItem(worn, null, null).Success, $"{worn.Id} cannot be taken off");
        Assert.Empty(Arena.Differences(startStats, Arena.Stats(hero)));
    }

    [Fact]
    public void AFieldThatHoldsAnotherItemRefusesAnAdditionAndKeepsItsOccupant()
    {
        using var arena = Arena.With(ECharacterId.Warrior, level: 30);
        var bag = arena.Hero.Inventory;
        var (first, second) = (Armour(arena.Hero, 0), Armour(arena.Hero, 1));
        // SetItem returns null when it refuses, so the first call must give a result and the
        // second, into the same field, must not.
        Assert.NotNull(bag.SetItem(first, bag.Fields[3], false));
        Assert.Null(bag.SetItem(second, bag.Fields[3], false));
        Assert.Same(first, bag.Fields[3].Item);
        Assert.DoesNotContain(second, bag.Items);

        // Adding into an occupied field of another inventory switches the two instead.
        var stash = new CInventory(new CInventoryTransportData(4, null, 0), ServerData.CInventoryConfig.EId.Stash);
        Assert.True(stash.AddItem(second, stash.Fields[0], false, null).Success);
        // Called on the target while the item still lies in the stash; the item that was in field
        // 3 must end up in the stash field the other one left.
        Assert.True(bag.TryAddItem(second, bag.Fields[3], null).Success);
        Assert.Same(second, bag.Fields[3].Item);
        Assert.Same(first, stash.Fields[0].Item);
    }

    [Fact]
    public void AStackMovedOntoAFullStackOfAFullInventoryIsRefusedAndStaysWhereItWas()
    {
        using var arena = Arena.With(ECharacterId.Warrior, level: 30);
        var potion = CDizuzezoLegend.Instance.ItemManager.Configs.OfType<CPotionItemConfig>().First(config => config.MaxStack > 1);
        // One field each, so with both stacks at MaxStack there is neither room to merge nor a
        // free field to fall back on.
        var (left, right) = (Full(1), Full(1));
        var moving = Stack(potion, potion.MaxStack);
        var waiting = Stack(potion, potion.MaxStack);
        Assert.True(left.AddItem(moving, null, false, null).Success);
        Assert.True(right.AddItem(waiting, null, false, null).Success);

        var refused = right.TryAddItem(moving, right.Fields[0], null);
        Assert.False(refused.Success);
        Assert.Same(moving, left.Fields[0].Item);
        Assert.Equal((potion.MaxStack, potion.MaxStack), (((CStackableItem)left.Fields[0].Item!).Count, ((CStackableItem)right.Fields[0].Item!).Count));

        CInventory Full(int size) => new(new CInventoryTransportData(size, null, 0), ServerData.CInventoryConfig.EId.Stash);
    }

    [Fact]
    public void GemsOfTheBestQualityFillTheSocketsOfItemsBeyondTheirLevels()
    {
        using var arena = Arena.With(ECharacterId.Warrior, level: 30);
        var manager = CDizuzezoLegend.Instance.ItemManager;
        var config = manager.Configs.OfType<CArmorItemConfig>().First(config => config.IsFor(ECharacterId.Warrior));
        foreach (int level in (int[])[1, 139, 140, 200])
        {
            // Generated at level 30, then the level in its record is overwritten and the item
            // built again from that record, so the sockets are filled for the level under test.
            var record = manager.GenerateItem(config, 30, 1, false, EGeneratePlace.DevelopCheat).TransportData;
            record.Level = level;
            var item = (CEquippableItem)manager.CreateItem(record)!;
            Assert.All(item.PotentialSockets, socket => Assert.NotNull(socket.Item));
        }
    }

    /// <summary>
    /// The index counts only the armour configs that fit the hero, so indexes 0 and 1 give two
    /// different configs; an index past the last one throws.
    /// </summary>
    private static CArmorItem Armour(CHero hero, int index) => (CArmorItem)CDizuzezoLegend.Instance.ItemManager.GenerateItem(
        CDizuzezoLegend.Instance.ItemManager.Configs.OfType<CArmorItemConfig>().Where(config => config.IsFor(hero.Id)).ElementAt(index),
        hero.Level, 1, false, EGeneratePlace.DevelopCheat);

    private static CStackableItem Stack(CStackableItemConfig config, int count)
    {
        var stack = (CStackableItem)CDizuzezoLegend.Instance.ItemManager.GenerateItem(config, 1, 1, false, EGeneratePlace.DevelopCheat);
        stack.Count = count;
        return stack;
    }

    /// <summary>Wearables for the hero of every slot, potions and gems in stacks that can merge.</summary>
    private static List<CItem> Assortment(CHero hero, Random random, int count)
    {
        var manager = CDizuzezoLegend.Instance.ItemManager;
        // Only gear the hero may wear at its level, so that moves into the equipment have a chance
        // to succeed.
        var wearables = manager.Configs.OfType<CEquippableItemConfig>().Where(config => config.IsFor(hero.Id) && config.MinLevel <= hero.Level).ToList();
        var stackables = manager.Configs.OfType<CStackableItemConfig>().Where(config => config.MaxStack > 1).Take(3).ToList();
        var items = new List<CItem>();
        for (int i = 0; i < count; i++)
        {
            // Every fourth item is a stack: a count of 20 gives 5 stacks and 15 wearables. Five
            // stacks drawn from at most three configs mean at least two share one, and their size
            // of 1 or 2 never exceeds a MaxStack above 1.
            if (i % 4 == 3)
                items.Add(Stack(stackables[random.Next(stackables.Count)], 1 + random.Next(2)));
            else
                items.Add(manager.GenerateItem(wearables[random.Next(wearables.Count)], hero.Level, 1, false, EGeneratePlace.DevelopCheat));
        }

        return items;
    }

    /// <summary>
    /// Fields is read through the concrete type, so another kind of inventory needs its own arm
    /// here or the test throws.
    /// </summary>
    private static CField[] FieldsOf(CInventoryBase place) => place switch
    {
        CBasicInventory basic => basic.Fields,
        CEquipment worn => worn.Fields,
        _ => throw new ArgumentException(place.GetType().Name),
    };

    /// <summary>
    /// Goes by the fields and not by the inventory's own Items, which AssertConsistent compares
    /// with them; empty fields drop out in OfType.
    /// </summary>
    private static IEnumerable<CItem> Contents(CInventoryBase place) => FieldsOf(place).Select(field => field.Item).OfType<CItem>();

    /// <summary>The units of each id, and each item that is not a stack by itself.</summary>
    private static string Census(IEnumerable<CInventoryBase> places)
    {
        // Units are summed per id, so stacks of 2 and 1 read as x3 both before and after they
        // merge. Sorting by id and by Guid makes the text independent of where things lie.
        var items = places.SelectMany(Contents).ToList();
        var units = items.GroupBy(item => item.Id).OrderBy(group => group.Key)
            .Select(group => $"{group.Key}x{group.Sum(item => (item as CStackableItem)?.Count ?? 1)}");
        // The Guid shows when one wearable is lost and another of the same id is doubled, which
        // the units would miss. Stacks are left out because merging may end one of them.
        var singles = items.Where(item => item is not CStackableItem).Select(item => item.Guid).Order();
        return string.Join(" ", units) + " | " + string.Join(" ", singles);
    }

    private static void AssertConsistent(IEnumerable<CInventoryBase> places, string what)
    {
        // Shared by all the places, so an item lying in both the bag and the equipment is caught
        // as well as one in two fields of the same bag.
        var seen = new HashSet<CItem>();
        foreach (var place in places)
        {
            foreach (var field in FieldsOf(place))
            {
                if (field.Item is not { } item)
                    continue;
                Assert.True(seen.Add(item), $"{what}: {item.Id} lies in two fields");
                Assert.True(item.Field == field, $"{what}: {item.Id} thinks it lies elsewhere");
                if (place is CEquipment worn)
                    Assert.True(worn.IsCorrectItemField(item, field), $"{what}: {item.Id} is worn in the wrong slot");
                if (item is CStackableItem stack)
                    Assert.InRange(stack.Count, 1, stack.MaxStackCount);
            }

            // The inventory's own list must have as many items as there are filled fields, and
            // name none that wasn't found in a field.
            if (place is CBasicInventory basic)
                Assert.True(basic.Items.Count == basic.Fields.Count(field => field.Item != null) && basic.Items.All(seen.Contains), $"{what}: {place.Id} miscounts");
        }
    }

    [Fact]
    public void EmptyingAShelfCopesWithAnItemThatLostItsField()
    {
        using var arena = Arena.With(ECharacterId.Warrior, level: 30);
        var shelf = new CTraderInventory(new CInventoryTransportData(4, new CItemTransportData[4], 0), ServerData.CInventoryConfig.EId.Stock);
        var gem = CDizuzezoLegend.Instance.ItemManager.GenerateGemItem(EItemId.CommonTopazGem_Gem, EGeneratePlace.Trader);
        Assert.True(shelf.AddItem(gem, null, false, null).Success);
        // The gem no longer knows its field, so the removal can't rely on that link to find what
        // to empty.
        gem.SetField(null);

        Assert.True(shelf.RemoveItemStack(gem).Success);
        Assert.Empty(shelf.Items);
        Assert.All(shelf.Fields, field => Assert.Null(field.Item));
    }
}
