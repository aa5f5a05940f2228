/*
 * Checks the shop's offer tables, the parsing of price lists and the trader's price rules against
 * known results. The catalogue test compares whole tables with each other, so a new offer must
 * agree with the price list, and a league pack with the heroes its division promotes. The parsing
 * test feeds small broken texts and counts the logged errors. The other tests call the currency
 * and price rules directly with single cases.
 */
using static ServerData.CGameValuesConfig;
using static ServerData.CShopOffersConfigBase;

namespace DizuzezoLegend.Tests;

[Collection(nameof(LoggedErrors))]
public class ShopRulesTests
{
    [Fact]
    public void EveryStoreProductHasAListPriceAndLeaguePacksMatchTheirDivision()
    {
        // `Except` keeps the order of the enum values, so these three must be exactly the ids
        // without an offer.
        Assert.Equal([EId.None, EId.LeaguePackBronze2, EId.LeaguePackBronze3], Enum.GetValues<EId>().Except(ShopOffers.Offers.Keys));
        var offers = ShopOffers.Offers.Values.ToArray();
        Assert.Equal(51, offers.DistinctBy(offer => offer.ProductId).Count());
        Assert.Equal(3, offers.Count(offer => offer.IsSubscription));
        // Both sides are booleans: a real-money offer needs a price above zero, and an offer in
        // another currency must not have one.
        Assert.All(offers, offer => Assert.Equal(offer.PriceCurrency == ECurrencyId.RealMoney, CGooglePricesParser.GetPrice(offer.ProductId) > 0));
        foreach (var pack in offers.OfType<CLeaguePackShopOfferConfig>())
        {
            Assert.Equal(LeaguesConfig.GetPromotedHero(pack.LeagueId, pack.DivisionId), pack.HeroId);
            Assert.Equal(LeaguesConfig.GetPromotedCompanion(pack.LeagueId, pack.DivisionId), pack.CompanionId);
        }
    }

    [Fact]
    public void BadPriceRowsAreLoggedAndSkipped()
    {
        using var log = new LoggedErrors();
        // Three errors come from here: the second "t", the row without a price and the price that
        // is no number. The first "t" stays at 2.99.
        var templates = CGooglePricesParser.ParseTemplates("header\r\nt;2.99\r\nt;5\r\nshort\r\nu;free\r\n");
        var prices = CGooglePricesParser.ParsePrices(
            """
            header
            quoted,,,,"One, two",,DE; 1190000; US; 990000,
            templated,,,,,,US;0,t
            unknown,,,,,,,nope
            quoted,,,,,,US;5000000,
            trailing,,,,,,DE;1;US,t
            short,,
            """,
            templates);

        // The US amount is in millionths, so 990000 becomes 0.99, and the first "quoted" row wins
        // over the later one. An amount of 0 falls back to template t, and a missing template
        // leaves 0 but keeps the row.
        Assert.Equal(new Dictionary<string, float> { ["quoted"] = 0.99f, ["templated"] = 2.99f, ["unknown"] = 0 }, prices);
        Assert.Contains("template nope not found", log.Errors);
        // Three template errors plus four here: the unknown template, the repeated product, the
        // country without an amount and the short row.
        Assert.Equal(7, log.Errors.Count);
    }

    [Theory]
    [InlineData(ECharacterId.Warrior, CRarity.EId.Normal, ECurrencyId.NormalHeroEssence, ECurrencyId.None)]
    [InlineData(ECharacterId.Ruzozav, CRarity.EId.Epic, ECurrencyId.MagicHeroEssence, ECurrencyId.Crystals)]
    [InlineData(ECharacterId.Ruzozav, CRarity.EId.Set, ECurrencyId.Crystals, ECurrencyId.None)]
    [InlineData(ECharacterId.Warrior, CRarity.EId.None, ECurrencyId.None, ECurrencyId.None)]
    public void HeroCurrenciesFollowRarity(ECharacterId hero, CRarity.EId rarity, ECurrencyId primary, ECurrencyId alternative) =>
        Assert.Equal((primary, alternative), HeroesOffers[hero].GetCurrencyId(rarity));

    /// <summary>
    /// Rarity alone does not decide: one potion costs crystals even at Normal, another does not at
    /// Epic. Forcing gold overrides the rule for an Epic weapon.
    /// </summary>
    [Theory]
    [InlineData(EItemId.Greatsword_Weapon, CRarity.EId.Epic, false, true)]
    [InlineData(EItemId.Greatsword_Weapon, CRarity.EId.Epic, true, false)]
    [InlineData(EItemId.Greatsword_Weapon, CRarity.EId.Rare, false, false)]
    [InlineData(EItemId.PotionOfTwistingRage_Potion, CRarity.EId.Normal, false, true)]
    [InlineData(EItemId.HealingPotion_Potion, CRarity.EId.Epic, false, false)]
    public void TraderAsksCrystalsForRareGoods(EItemId item, CRarity.EId rarity, bool forceGold, bool crystals) =>
        Assert.Equal(crystals, Trader.UseHardCurrency(item, rarity, forceGold));

    [Fact]
    public void TraderPricesOnlyGeneratedAttributes()
    {
        static CItemTransportData Record(EItemId id, params CAttributeTransportData[] attributes) =>
            new("", id, CRarity.EId.Magical, 10, null, attributes, null, false, 0, false, 1, false, false, default);

        // The Fixed attribute repeats the first Generated one, so that pricing it too would show
        // in the total.
        var sword = Record(
            EItemId.Greatsword_Weapon,
            new(EAttributeId.ResistAllMajor, EAttributeType.Generated, 10, 0),
            new(EAttributeId.ArmorMinor, EAttributeType.Generated, 10, 0),
            new(EAttributeId.ResistAllMajor, EAttributeType.Fixed, 10, 0));
        Assert.Equal(12_000, Trader.CalculateBaseItemPrice(sword, 0.5, EItemTypeId.Weapon));
        // A base of 12,000 times 0.50001 is 6000.12, which becomes 6001 only when fractions are
        // rounded up.
        Assert.Equal(6001, Trader.CalculateBaseItemPrice(Record(EItemId.Greatsword_Weapon), 0.50001, EItemTypeId.Weapon));
        Assert.Equal(250, Trader.CalculateBaseItemPrice(Record(EItemId.HealingPotion_Potion), 0.5, EItemTypeId.Potion));

        // The id of an eye topaz.
        Assert.Equal(30_000_000, Trader.CalculateBaseItemPrice(Record((EItemId)5061), 0.5, EItemTypeId.Gem));
    }
}
