/*
 * Checks random item generation by rolling many items and asserting what must hold for each of
 * them. The rolls draw on two static generators, which the constructor seeds before every test, so
 * samples repeat from run to run. Make rolls one given item, Random lets the generator choose, and
 * Many repeats either of them 300 times. The campaign passed in decides what is unlocked.
 */
using Newtonsoft.Json;

namespace DizuzezoLegend.Tests;

public class ItemGenerationTests
{
    /// <summary>
    /// Built from a null record, the campaign has no wins, so drops are limited to Act1 on Normal.
    /// </summary>
    private readonly CCampaign freshCampaign = CCampaign.FromTransportData(null);

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts from the same seed
    /// whatever ran before.
    /// </summary>
    public ItemGenerationTests() => Seed(1);

    private static CItemsConfig Items => CGameValuesConfig.Items;

    [Fact]
    public void The_same_seed_gives_the_same_items()
    {
        Assert.Equal(Roll(42), Roll(42));
        // Without this a generator that ignored its seed and always gave the same items would
        // pass.
        Assert.NotEqual(Roll(42), Roll(43));

        List<string> Roll(int seed)
        {
            Seed(seed);
            var records = Many(() => Random(20, magicFind: 20).TransportData);
            // The guid identifies a single item and is no part of the roll, so it is blanked
            // before the records are compared as text.
            records.ForEach(record => record.ItemGuid = "");
            return records.ConvertAll(record => JsonConvert.SerializeObject(record));
        }
    }

    [Fact]
    public void Drops_come_only_from_what_is_unlocked_and_lie_around_the_level()
    {
        Assert.All(Many(() => Random(20, except: [EItemTypeId.Potion])), item =>
        {
            Assert.Equal((EActId.Act1, ECampaignDifficultyId.Normal), (item.Config.ActId, item.Config.DifficultyId));
            Assert.NotEqual(EItemTypeId.Potion, item.ItemType);
            // Wanted level 20 may come out as low as 10 but no higher than 24, so the range is not
            // symmetric.
            Assert.InRange(item.Level, 10, 24);
        });
    }

    [Fact]
    public void A_forced_hero_gets_their_own_items_and_falls_back_to_common_ones()
    {
        Assert.All(Many(() => ForHero(EItemTypeId.Weapon)), item => Assert.Equal((EHeroFlag.Priest, 30), (item.Heroes, item.Level)));
        // No offhand is found for the Priest, so each roll falls back to the same common shield.
        Assert.All(Many(() => ForHero(EItemTypeId.Offhand)), item => Assert.Equal(EItemId.PlankShield_Offhand, item.Id));

        CEquippableItem ForHero(EItemTypeId type) => (CEquippableItem)Items.GenerateEpicOrBetterRandomItemByType(
            type, freshCampaign, 30, 1, true, true, EGeneratePlace.Trader, ECharacterId.Priest);
    }

    [Fact]
    public void Promised_rarities_are_kept()
    {
        // The comparison with Epic relies on the rarity enum being ordered from worst to best.
        Assert.All(
            Many(() => Items.GenerateEpicOrBetterRandomItem(freshCampaign, 9, 1, true, false, EGeneratePlace.Trader, ECharacterId.Witch, [])),
            item => Assert.True(item.Rarity.Id >= CRarity.EId.Epic && ((CEquippableItem)item).IsFor(ECharacterId.Witch)));
        Assert.All(
            Many(() => Items.GenerateMagicalOrBetterRandomItem(freshCampaign, 9, 1, true, false, EGeneratePlace.Trader, ECharacterId.Zod, [])),
            item => Assert.NotEqual(CRarity.EId.Normal, item.Rarity.Id));
        // A rewarded trader item has at least two attributes: a rarity that grants fewer is raised
        // to 2, a higher count stays.
        Assert.All(
            Many(() => Make(EItemId.Club_Weapon, 9, place: EGeneratePlace.TraderRewarded)),
            item => Assert.Equal(Math.Max(2, item.Rarity.AttributesCount), item.Attributes.Count));
        // The item's own rarity wins over the requested one: Piercer stays legendary although Rare
        // is asked for.
        Assert.Equal(CRarity.EId.Legendary, Make(EItemId.Piercer_Weapon, 9, rarity: CRarity.EId.Rare).Rarity.Id);
    }

    [Fact]
    public void A_request_that_nothing_can_meet_fails_instead_of_hanging()
    {
        // A random request that matches nothing ends in InvalidOperationException, while level 0
        // for a known item is rejected as an argument out of range.
        Assert.Throws<InvalidOperationException>(() => Random(0));
        Assert.Throws<InvalidOperationException>(() => Random(10, except: Enum.GetValues<EItemTypeId>()));
        Assert.Throws<InvalidOperationException>(() => Items.GenerateEpicOrBetterRandomItemByType(
            EItemTypeId.Gem, freshCampaign, 10, 1, true, false, EGeneratePlace.Trader, ECharacterId.Witch));
        Assert.Throws<ArgumentOutOfRangeException>(() => Make(EItemId.Club_Weapon, 0));
    }

    /// <summary>
    /// Levels are held between 1 and 100, both included. Wanted levels 105 and 1000 give the same
    /// 99 to 100, so going further above the cap changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 6)]
    [InlineData(98, 93, 100)]
    [InlineData(105, 99, 100)]
    [InlineData(1000, 99, 100)]
    public void The_rolled_level_stays_near_the_wanted_one_and_below_the_cap(int wanted, int min, int max) =>
        Assert.All(Many(() => Make(EItemId.Club_Weapon, wanted)), item => Assert.InRange(item.Level, min, max));

    /// <summary>
    /// The roll itself gives 0 to 4 sockets and craftsmanship shifts that range: level 3 gives 1 to
    /// 5, level 6 gives 2 to 6.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 2)]
    public void Craftsmanship_adds_to_the_rolled_sockets(int craftsmanship, int extra)
    {
        var counts = Many(() => ((CEquippableItem)Make(EItemId.Club_Weapon, 5, craftsmanship)).Sockets.Count);
        // Seeing both extremes needs a large sample; the fixed seed keeps the result from changing
        // between runs.
        Assert.Equal((extra, extra + 4), (counts.Min(), counts.Max()));
    }

    /// <summary>
    /// A higher id is not always the better potion: at level 60 the best is 4004 and the second
    /// 4006.
    /// </summary>
    [Theory]
    [InlineData(1, 4001, 4000)]
    [InlineData(30, 4003, 4002)]
    [InlineData(60, 4004, 4006)]
    public void A_potion_set_holds_the_two_best_healing_potions_and_the_rage_potion(int heroLevel, int best, int second) =>
        Assert.Equal([best, second, 4009], Items.GeneratePotions(heroLevel, false, EGeneratePlace.Trader).Select(potion => (int)potion.Id));

    [Fact]
    public void Gifts_are_the_same_for_everyone()
    {
        Assert.Equal([4000, 4000, 4000], Items.GenerateTutorialHealingPotions().Select(potion => (int)potion.Id));
        Assert.Null(Items.GenerateTutorialOffhandItem(ECharacterId.Warrior));
        // A random coefficient of 0 means the starting weapon carries no luck.
        Assert.Equal(0, ((CWeaponItem)Items.GenerateTutorialWeaponItem(ECharacterId.Warrior)!).PrimaryItemValue.RandomCoef);
        Assert.Equal(
            [EAttributeId.FireDamageMajor, EAttributeId.PhysicalDamageMajor],
            Items.GenerateTutorialDroppedWeaponItem(ECharacterId.Witch, EGeneratePlace.None).Attributes.Select(attribute => attribute.Id));
        Assert.Equal(0.5f, Items.GenerateTutorialArmor().AverageAttributeRollCoef);
        Assert.Equal(EItemId.MilitiaArmor_Torso_Legendary_BigHeart, Items.GenerateNewPlayerRewardItem(7).Id);

        var league = (CArmorItem)Items.GenerateLeagueRewardItem(EItemId.ChampionOfRealmsCap_Headwear, 33);
        // The reward takes the requested level, 33, exactly, without the spread of ordinary rolls.
        Assert.Equal((CRarity.EId.Set, 33, 3, 4), (league.Rarity.Id, league.Level, league.Attributes.Count, league.Sockets.Count));
    }

    /// <summary>
    /// Both generators must be reset together; if one ran on from earlier rolls, equal seeds would
    /// no longer give equal items.
    /// </summary>
    private static void Seed(int seed)
    {
        CWeightedProbability.SetSeed(seed);
        CNormalDistribution.SetSeed(seed);
    }

    /// <summary>
    /// The spread builds the list at once, so each item is rolled a single time. A lazy sequence
    /// would roll again on every enumeration.
    /// </summary>
    private static List<T> Many<T>(Func<T> make) => [.. Enumerable.Range(0, 300).Select(_ => make())];

    /// <summary>
    /// Rarity None leaves the rarity to the roll, and the closing false lets the level vary around
    /// the wanted one.
    /// </summary>
    private static CItem Make(
        EItemId id, int level, int craftsmanship = 1, CRarity.EId rarity = CRarity.EId.None, EGeneratePlace place = EGeneratePlace.EnemiesDrop) =>
        Items.GenerateItem(Items.GetConfig(id), level, craftsmanship, 1, true, place, rarity, false);

    private CItem Random(int level, float magicFind = 1, EItemTypeId[]? except = null) => Items.GenerateRandomItem(
        freshCampaign, level, 1, magicFind, true, EGeneratePlace.EnemiesDrop, EItemTypeId.None, CRarity.EId.None, false, ECharacterId.None,
        ECharacterId.None, except ?? []);
}
