/*
 * Checks the item catalogue: what each type holds, which drop range and attributes an item gets,
 * how gems and sets are linked, and what things cost. The tests read the shared CGameValuesConfig
 * and mostly compare whole lists, so that a missing, extra or moved entry is noticed. Two of them
 * capture logged errors, because some lookups and calls report a problem to the log and carry on.
 */
namespace DizuzezoLegend.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class and LeagueRulesTests
/// do not mix their logged errors.
/// </summary>
[Collection(nameof(LoggedErrors))]
public class ItemCatalogueTests
{
    private static CItemsConfig Items => CGameValuesConfig.Items;

    /// <summary>
    /// The last two numbers are the first and last id in catalogue order, which need not be numeric
    /// order: the rings begin with 3007 and end with 3006.
    /// </summary>
    [Theory]
    [InlineData(EItemTypeId.Weapon, 200, 1, 613, 10407)]
    [InlineData(EItemTypeId.Offhand, 42, 1, 214, 10256)]
    [InlineData(EItemTypeId.Headwear, 132, 1, 2534, 102193)]
    [InlineData(EItemTypeId.Torso, 123, 1, 2531, 102195)]
    [InlineData(EItemTypeId.Gloves, 120, 1, 2535, 102192)]
    [InlineData(EItemTypeId.Pants, 122, 1, 2532, 102194)]
    [InlineData(EItemTypeId.Boots, 122, 1, 2533, 102191)]
    [InlineData(EItemTypeId.Amulet, 5, 15, 3200, 3204)]
    [InlineData(EItemTypeId.Ring, 8, 8, 3007, 3006)]
    [InlineData(EItemTypeId.Potion, 10, 1, 4002, 4009)]
    [InlineData(EItemTypeId.Gem, 84, 1, 5001, 5264)]
    public void Each_type_holds_its_items_in_order(EItemTypeId type, int count, int minHeroLevel, int first, int last)
    {
        var configs = Items.GetConfigs(type);

        Assert.Equal((count, first, last), (configs.Count, (int)configs[0].Id, (int)configs[^1].Id));
        Assert.Equal(minHeroLevel, Items.GetTypeConfig(type).MinHeroLevel);
        // The type marker may stand inside a name or be continued, as in the ids
        // MilitiaArmor_Torso_Legendary_BigHeart and AmuletOfGreed_Amulets, so a suffix check would
        // be too strict.
        Assert.All(configs, config => Assert.Contains($"_{type}", config.Name));
    }

    [Fact]
    public void Heroes_attacks_and_legends_are_spread_as_designed()
    {
        // Groups are ordered by flag value, giving eleven counts. They add up to 619, the total of
        // the five armour types above: 132 + 123 + 120 + 122 + 122.
        var armorByHero = Items.Configs.OfType<CArmorItemConfig>().CountBy(config => config.Heroes).OrderBy(entry => entry.Key);
        Assert.Equal([199, 50, 50, 40, 40, 40, 40, 40, 40, 40, 40], armorByHero.Select(entry => entry.Value));

        var weaponsByAttack = Items.Configs.OfType<CWeaponItemConfig>().CountBy(config => config.Attack).Select(entry => entry.Value);
        // The counts are sorted, so they do not say which attack has how many weapons. Their sum
        // is the 200 weapons of the type table.
        Assert.Equal([7, 7, 8, 8, 8, 8, 8, 8, 8, 9, 9, 11, 11, 12, 14, 14, 15, 15, 20], weaponsByAttack.Order());

        // The legendary ids must run from 1000001 to 1000017 without a gap, and no item outside
        // that range may be legendary.
        Assert.Equal(Enumerable.Range(1000001, 17), Items.Configs.Where(config => config.IsLegendary).Select(config => (int)config.Id).Order());
    }

    /// <summary>
    /// Each row is one line of text: act, difficulty, level range and weight, then the attribute
    /// group names, then the ids of the fixed attributes. The id alone does not settle the
    /// difficulty: 102171 is Nightmare while 102183 is Normal.
    /// </summary>
    [Theory]
    [InlineData(2020, "Act1 Normal 1-10 weight 5 Boots")]
    [InlineData(102020, "Act1 Nightmare 40-100 weight 5 Boots")]
    [InlineData(2161, "Act2 Normal 1-50 weight 10 Boots 515")]
    [InlineData(102161, "Act3 Nightmare 50-100 weight 10 Boots 515")]
    [InlineData(102172, "Act1 Nightmare 1-50 weight 10 Gloves 518")]
    [InlineData(102171, "Act1 Nightmare 50-100 weight 10 Boots 518")]
    [InlineData(102105, "Act1 Nightmare 51-100 weight 10 Torso 510")]
    [InlineData(102101, "Act1 Nightmare 50-100 weight 10 Boots 510")]
    [InlineData(102183, "Act1 Normal 50-100 weight 10 Headwear 521")]
    [InlineData(102193, "Act1 Nightmare 50-100 weight 0 Headwear 526 525")]
    [InlineData(102191, "Act1 Nightmare 50-100 weight 10 Boots 525")]
    [InlineData(2902, "Act1 Normal 1-50 weight 1 Boots")]
    [InlineData(102902, "Act1 Nightmare 50-100 weight 0 Boots")]
    [InlineData(424, "Act1 Normal 1-40 weight 10 Moonblades")]
    [InlineData(10424, "Act1 Nightmare 50-100 weight 10 Cleavers 517")]
    [InlineData(10616, "Act1 Normal 65-100 weight 10 H2Weapons 520")]
    [InlineData(10428, "Act1 Nightmare 50-100 weight 0 IceSpear 524")]
    [InlineData(458, "Act2 Normal 23-30 weight 10 H1Weapons 501")]
    [InlineData(1000002, "Act1 Normal 1-10 weight 10 Wands 503 20000")]
    [InlineData(10214, "Act1 Nightmare 45-100 weight 10 Shields 509")]
    [InlineData(5005, "Act1 Normal 40-1000 weight 5")]
    [InlineData(5255, "Act1 Normal 40-1000 weight 0")]
    public void Recipes_and_their_exceptions_give_the_right_rows(int id, string expected)
    {
        var config = Items.GetConfig((EItemId)id);
        // Groups come before fixed attributes, and an item with neither, such as 5005, ends after
        // its weight.
        var attributes = config.AttributeGroups.Select(group => group.Name).Concat(config.FixedAttributes.Select(entry => $"{(int)entry.Id}"));
        var drop = $"{config.ActId} {config.DifficultyId} {config.MinLevel}-{config.MaxLevel} weight {config.WeightedProbability}";

        Assert.Equal(expected, string.Join(' ', attributes.Prepend(drop)));
    }

    [Fact]
    public void One_headwear_twin_stands_out_of_line()
    {
        var ids = Items.GetConfigs(EItemTypeId.Headwear).Select(config => (int)config.Id);
        // Item 102043 sits between 102623 and 102673, so sorting this list by id would change the
        // catalogue order.
        Assert.Equal([102623, 102043, 102673], ids.SkipWhile(id => id != 102623).Take(3));
    }

    [Fact]
    public void Gems_merge_upward_and_grant_the_attributes_of_their_quality()
    {
        var gems = Items.Configs.OfType<CGemItemConfig>().ToList();

        // A gem normally upgrades to the next id; these seven are the ones whose target is
        // something else.
        Assert.Equal([5014, 5061, 5064, 5114, 5164, 5214, 5264], gems.Where(gem => gem.QualityUpgrade != gem.Id + 1).Select(gem => (int)gem.Id));
        // The quality is cast to the price enum for its name, so both must use the same numbers. A
        // gem of quality Perfect may only grant attributes whose ids start with PerfectGem.
        Assert.All(gems, gem => Assert.All(
            gem.GemItemTypeAttributes, entry => Assert.StartsWith($"{(CPricesConfig.EGemQuality)gem.Quality}Gem", entry.AttributeId.ToString())));
        Assert.Equal(EItemId.PerfectTopazGem_Gem, Items[CPricesConfig.EGemQuality.Perfect, EGemType.Topaz]);
    }

    [Fact]
    public void Fourteen_sets_claim_five_pieces_each_and_keep_them()
    {
        var sets = Items.GetAllItemSetConfigs();
        var pieces = Items.Configs.OfType<CEquippableItemConfig>().Where(config => config.IsPossibleSetItem).ToList();
        Assert.Equal((14, 70), (sets.Count, pieces.Count));
        // Nothing is compared here: an id fails the check only when GetConfig throws for it.
        Assert.All(sets.SelectMany(set => set.Attributes.Values), id => CGameValuesConfig.Attributes.GetConfig(id));

        using var log = new LoggedErrors();
        // The piece already belongs to a set, so this second claim must log one error and leave
        // the piece where it was, which the last assertion confirms.
        pieces[0].SetItemSet(EItemSetId.RookieStar);
        Assert.Single(log.Errors);
        // Single also fails if two sets had the same id, and Contains checks the link from the set
        // back to the piece.
        Assert.All(pieces, piece => Assert.Contains(piece.Id, sets.Single(set => set.Id == piece.ItemSetId).Items));
    }

    [Fact]
    public void Whatever_can_be_rolled_has_a_price_and_the_rest_is_logged_and_counts_as_one()
    {
        using var log = new LoggedErrors();
        var prices = CGameValuesConfig.Prices;
        var drawn = CGameValuesConfig.Attributes.Groups.SelectMany(group => group.Attributes).Select(entry => entry.Attribute);
        Assert.All(drawn.OfType<CAttributeConfig>(), config => Assert.InRange(prices[config.Id], 1, 3));
        Assert.All(Items.TypeConfigs, type => Assert.InRange(prices[type.Id], 10, 100));
        Assert.All(Items.GetConfigs(EItemTypeId.Potion), potion => Assert.InRange(prices[potion.Id], 10, 3000));
        // A missing price is logged and counts as 1, which would still pass the range of 1 to 3
        // above. The empty log is what proves that the attribute prices exist.
        Assert.Empty(log.Errors);

        Assert.Equal(1, prices[CPricesConfig.EGemQuality.None]);
        // The whole message is compared, so its wording, the type name and the value are part of
        // what is pinned.
        Assert.Equal(["CPricesConfig System.Int32 ma nedefinovanu hodnotu pre enum 0"], log.Errors);
    }

    /// <summary>
    /// The first two rows differ only in their two flags, which together raise the price
    /// fifteenfold, from 60 to 900.
    /// </summary>
    [Theory]
    [InlineData(1, 10, false, false, 60)]
    [InlineData(1, 10, true, true, 900)]
    [InlineData(3, 7, false, false, 68)]
    [InlineData(1, 1, false, false, 2)]
    public void An_upgrade_costs_more_with_level_and_craftsmanship(int craftsmanship, int level, bool gold, bool weapon, int price) =>
        Assert.Equal(price, CItemsConfig.CalculateItemUpgradePrice(craftsmanship, level, gold, weapon));

    /// <summary>
    /// The price depends on the container and on the expansions already made. The ground costs 0,
    /// and a count as high as 100 still gives an ordinary price of 150.
    /// </summary>
    [Theory]
    [InlineData(CInventoryConfig.EId.Inventory, 0, 10)]
    [InlineData(CInventoryConfig.EId.Stash, 2, 80)]
    [InlineData(CInventoryConfig.EId.Inventory, 100, 150)]
    [InlineData(CInventoryConfig.EId.Ground, 0, 0)]
    public void Only_the_inventory_and_the_stash_grow_for_a_price(CInventoryConfig.EId id, int expansions, int price) =>
        Assert.Equal(price, CGameValuesConfig.Inventory.CalculateExpandCost(id, expansions));
}
