/*
 * Lists what the shop offers, built once per instance in the constructor. Each row joins an offer
 * id to a product id and the contents of the offer, and goes to the inherited Add method for its
 * kind. Hero, companion and chest rows name only the character or chest; their in-game prices are
 * kept in the separate hero, companion and chest configs.
 */
namespace ServerData;

/// <summary>The shop's catalogue.</summary>
public class CShopOffersConfig : CShopOffersConfigBase
{
    public CShopOffersConfig()
    {
        // Product ids are matched as exact text, so odd spellings in them must stay as they are.
        // CGooglePricesParser.GetPrice, for example, returns 0 for an id that its table does not
        // hold.
        AddHeroPassOffer(new(EId.HeroPass, "mg.heropass"));
        AddHeroStatusOffer(new(EId.SilverHeroStatus, "mg.subscription_status_silver"));
        AddHeroStatusOffer(new(EId.GoldHeroStatus, "mg.subscription_status_gold"));
        AddUnlimitedEnergyOffer(new(EId.UnlimitedEnergy, "mg.subscription_unlimitedenergy_basic"));

        // The crystal rows share one shape, and the currency tells how each is obtained: free, by
        // watching an ad, or for real money. Ids of the free and ad offers have no "mg." prefix,
        // while the real-money ones do.
        AddCrystalsOffer(new(EId.SmallCrystalsFree, "crystals_small_free", ECurrencyId.Free, 10));
        AddCrystalsOffer(new(EId.SmallCrystalsAd, "crystals_small_ad", ECurrencyId.RewardedAd, 10));
        AddCrystalsOffer(new(EId.PileOfCrystals, "mg.crystals_pile", ECurrencyId.RealMoney, 50));
        AddCrystalsOffer(new(EId.PouchOfCrystals, "mg.crystals_pouch", ECurrencyId.RealMoney, 200));
        AddCrystalsOffer(new(EId.ChestOfCrystals, "mg.crystals_chest", ECurrencyId.RealMoney, 650));
        AddCrystalsOffer(new(EId.WagonOfCrystals, "mg.crystals_wagon", ECurrencyId.RealMoney, 1400));
        AddCrystalsOffer(new(EId.HoardOfCrystals, "mg.crystals_hoard", ECurrencyId.RealMoney, 5000));

        // The amounts are passed by position, so check the constructor's parameter order before
        // editing them. A maxBuyCount of 1 limits each act pack to one purchase.
        AddActPackOffer(new(EId.Act1Pack, "mg.campaingpack_act1_normal", 275, 9000, 3, 3, maxBuyCount: 1));
        AddActPackOffer(new(EId.Act2Pack, "mg.campaingpack_act2_normal", 900, 150_000, 5, 5, maxBuyCount: 1));
        AddActPackOffer(new(EId.Act3Pack, "mg.campaingpack_act3_normal", 1550, 350_000, 10, 10, maxBuyCount: 1));
        AddActPackOffer(new(EId.Act4Pack, "mg.campaingpack_act4_normal", 2250, 900_000, 15, 15, maxBuyCount: 1));
        // The nightmare and hell packs allow four purchases, where the act packs allow one.
        AddActPackOffer(new(EId.NightmarePack, "mg.campaingpack_acts_nightmare", 2500, 1_125_000, 20, 20, maxBuyCount: 4));
        AddActPackOffer(new(EId.HellPack, "mg.campaingpack_acts_hell", 2500, 1_600_000, 25, 25, maxBuyCount: 4));

        // This pack shares only KissFromBeyond with the two packs below.
        AddStarterPackOffer(new(EId.StarterPack, "mg.campaingpack_starter", 250, 50_000,
            [ECharacterId.Stompy, ECharacterId.KnightOfPurity, ECharacterId.KissFromBeyond]));
        AddStarterPackOffer(new(EId.TrueHeroPack, "mg.campaingpack_truehero", 250, 50_000,
            [ECharacterId.KissFromBeyond, ECharacterId.Axel, ECharacterId.Dragonling]));
        // Grants the same three companions as TrueHeroPack and differs from it in the two amounts:
        // 1500 and 1,500,000 against 250 and 50,000.
        AddStarterPackOffer(new(EId.ThankYouPack, "mg.campaingpack_thankyou", 1500, 1_500_000,
            [ECharacterId.KissFromBeyond, ECharacterId.Axel, ECharacterId.Dragonling]));

        AddOrePackOffer(new(EId.OrePack, "mg.pack_ore", 2500, 1000, 1000, 1000, 1000, 1000));
        AddTokenPackOffer(new(EId.TokenPack, "mg.pack_tokens", 15, 15, 15));
        AddCompanionUpgradePackOffer(new(EId.CompanionUpgradePack, "mg.pack_companionupgrade", 1000, 55_000_000, 550));

        // The row says which chest is opened, not how often. The wait is FreeTimeSpanTicks in
        // CChestOffersConfig, one day for both chests.
        AddChestOffer(new(EId.ChestNormalFree, "chest_normal_free", ECurrencyId.Free, EChestId.Normal));
        AddChestOffer(new(EId.ChestEpicFree, "chest_epic_free", ECurrencyId.Free, EChestId.Epic));

        // These seven heroes are the ones with a crystal price in CHeroOffersConfig. Warrior,
        // Witch and Rogue cost only essence and have no row here.
        AddHeroOffer(new(EId.Ruzozav, "mg.hero_ruzozav", ECharacterId.Ruzozav));
        AddHeroOffer(new(EId.TwistedOne, "mg.hero_twistedone", ECharacterId.TwistedOne));
        AddHeroOffer(new(EId.Zod, "mg.hero_zod", ECharacterId.Zod));
        AddHeroOffer(new(EId.Summoner, "mg.hero_summoner", ECharacterId.Summoner));
        AddHeroOffer(new(EId.Priest, "mg.hero_priest", ECharacterId.Priest));
        AddHeroOffer(new(EId.Northener, "mg.hero_northener", ECharacterId.Northener));
        AddHeroOffer(new(EId.Zavezoz, "mg.hero_zavezoz", ECharacterId.Zavezoz));

        // EId names the offer and ECharacterId the companion. They are separate enums that share
        // member names, and only the row ties them together.
        AddCompanionOffer(new(EId.Stompy, "mg.companion_stompy", ECharacterId.Stompy));
        AddCompanionOffer(new(EId.KissFromBeyond, "mg.companion_kissfrombeyond", ECharacterId.KissFromBeyond));
        AddCompanionOffer(new(EId.Axel, "mg.companion_axel", ECharacterId.Axel));
        // Dragonling can be bought here although CCompanionOffersConfig marks it SpecialRewarded.
        // The other companions in this block have a crystal price there.
        AddCompanionOffer(new(EId.Dragonling, "mg.companion_dragonling", ECharacterId.Dragonling));
        AddCompanionOffer(new(EId.Rusty, "mg.companion_rusty", ECharacterId.Rusty));
        AddCompanionOffer(new(EId.KnightOfPurity, "mg.companion_knightofpurity", ECharacterId.KnightOfPurity));
        // The product id spells the name differently from the enum members; the pairing comes from
        // this row, so the spellings need not agree.
        AddCompanionOffer(new(EId.BeastOfPurrity, "mg.companion_beastofpurity", ECharacterId.BeastOfPurrity));
        AddCompanionOffer(new(EId.Remedy, "mg.companion_remedy", ECharacterId.Remedy));
        AddCompanionOffer(new(EId.Mechanus, "mg.companion_mechanus", ECharacterId.Mechanus));
        AddCompanionOffer(new(EId.Entropiala, "mg.companion_entropiala", ECharacterId.Entropiala));
        AddCompanionOffer(new(EId.KingVrong, "mg.companion_kingvrong", ECharacterId.KingVrong));
        AddCompanionOffer(new(EId.PrimeOwyn, "mg.companion_primeowyn", ECharacterId.PrimeOwyn));

        // Each pack belongs to one league and division, and the digit in its name is the division:
        // Silver3 goes with Third. The seven packs use each hero sold above exactly once, and no
        // companion appears twice among them, so changing one row can create a repeat.
        AddLeaguePackOffer(new(EId.LeaguePackBronze1, "mg.leaguepack_bronze1", ELeagueId.Bronze, EDivisionId.First,
            ECharacterId.Summoner, ECharacterId.Mechanus, 125_000));
        AddLeaguePackOffer(new(EId.LeaguePackSilver3, "mg.leaguepack_silver3", ELeagueId.Silver, EDivisionId.Third,
            ECharacterId.Zod, ECharacterId.Axel, 500_000));
        AddLeaguePackOffer(new(EId.LeaguePackSilver2, "mg.leaguepack_silver2", ELeagueId.Silver, EDivisionId.Second,
            ECharacterId.Ruzozav, ECharacterId.KissFromBeyond, 1_000_000));
        AddLeaguePackOffer(new(EId.LeaguePackSilver1, "mg.leaguepack_silver1", ELeagueId.Silver, EDivisionId.First,
            ECharacterId.TwistedOne, ECharacterId.Remedy, 1_000_000));
        AddLeaguePackOffer(new(EId.LeaguePackGold3, "mg.leaguepack_gold3", ELeagueId.Gold, EDivisionId.Third,
            ECharacterId.Northener, ECharacterId.PrimeOwyn, 1_000_000));
        AddLeaguePackOffer(new(EId.LeaguePackGold2, "mg.leaguepack_gold2", ELeagueId.Gold, EDivisionId.Second,
            ECharacterId.Zavezoz, ECharacterId.KingVrong, 1_000_000));
        AddLeaguePackOffer(new(EId.LeaguePackGold1, "mg.leaguepack_gold1", ELeagueId.Gold, EDivisionId.First,
            ECharacterId.Priest, ECharacterId.BeastOfPurrity, 5_000_000));
    }
}
