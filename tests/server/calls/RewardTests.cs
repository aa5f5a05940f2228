/*
 * Exercises the server's rewards from the outside: requests go in as a game client would send
 * them, and the replies and the stored account are compared with exact totals. The tests lean on
 * the base class for the account, the requests, the expected refusals and the clock, which moves
 * only as far as a test passes it. Order matters within a test, because later totals are the sum
 * of the earlier claims. A refusal placed before or after a claim pins when that claim opens and
 * closes. Server.Edit writes account state directly where earning it through play would take too
 * long.
 */
using OfferId = ServerData.CShopOffersConfigBase.EId;

namespace DizuzezoLegend.Tests;

public class RewardTests : ServerTest
{
    [Fact]
    public void TheOracleAndTheTreasureMapPayOnceAndInOrder()
    {
        Seed(new AccountSeed { Level = 6 });
        Assert.Equal(150, Call<CClaimOracleRewardResponse>(new CClaimOracleRewardRequest(EOracleRewardId.Reward1, Rogue)).Energy);
        Assert.Equal(
            (ECurrencyId.NormalCompanionEssence, 100),
            Call<CClaimOracleRewardResponse>(new CClaimOracleRewardRequest(EOracleRewardId.Reward2, Rogue)).Essence);
        // Reward2 has just been paid, so a second claim must fail. Reward3 is next in order, yet
        // it fails too, as no time has passed since Reward2.
        Refused(new CClaimOracleRewardRequest(EOracleRewardId.Reward2, Rogue));
        Refused(new CClaimOracleRewardRequest(EOracleRewardId.Reward3, Rogue));

        // The second step is refused while the first is unclaimed. The loop then climbs the enum
        // by its numeric values, so TreasureReward1 to TreasureRewardSpecial must stay consecutive
        // and in claiming order.
        Refused(new CTreasureMapRewardRequest(ETreasureReward.TreasureReward2, Rogue, null));
        for (var step = ETreasureReward.TreasureReward1; step <= ETreasureReward.TreasureRewardSpecial; step++)
            Do(new CTreasureMapRewardRequest(step, Rogue, Item(EItemId.PotionOfTwistingRage_Potion)));
        // These are totals over the whole map. The potion is sent along with every step, but the
        // first inventory slot ends with a stack of only 2.
        Assert.Equal((600 * 6, 40, 4, 2), (Player.Gold, Player.Crystals, Player.TraderRefreshTokens, Hero.Inventory.ItemData[0]!.Count));
    }

    [Fact]
    public void TheCalendarsMoveOneStepADay()
    {
        for (var day = 1; day <= 28; day++)
        {
            // Asking for tomorrow's loyalty reward before today's must fail. On day 28 this asks
            // for 29, one past the last day claimed here.
            Refused(new CClaimLoyaltyRewardRequest((ELoyaltyRewardId)(day + 1), false));
            Do(new CClaimLoyaltyRewardRequest((ELoyaltyRewardId)day, day == 1));
            if (day <= 14)
                Do(new CClaimNewPlayerRewardRequest((ENewPlayerRewardDay)day, Rogue, false));
            // Runs after today's claim, so on days 1 to 14 it shows that a second step cannot be
            // taken on the same day. From day 15 on it shows that the finished calendar gives
            // nothing more.
            Refused(new CClaimNewPlayerRewardRequest((ENewPlayerRewardDay)(day + 1), Rogue, true));
            Pass(Day);
        }
        Assert.Equal((432_000, false), (Player.Gold, Player.NewPlayerRewardTransportData.IsRewardAvailable));
        Assert.Equal([ECharacterId.DarkElfArcher, ECharacterId.Berserker], Player.UnlockedCompanionIds);
        Assert.Equal(CRarity.EId.Legendary, Hero.Inventory.ItemData[0]!.Rarity);

        var loyalty = Call<CClaimConsecutiveLoginRewardResponse>(new CClaimConsecutiveLoginRewardRequest()).TransportData;
        // The loop passed 28 days, so this login is the 29th in a row, while the loyalty day has
        // wrapped round to 1.
        Assert.Equal((1, 1, 29, 0), (loyalty.Cycle, loyalty.LoyaltyDay, loyalty.ConsecutiveLogins, loyalty.ConsecutiveLoginPoints));
        // Two days at once leave one day without a login, which breaks the streak of 29 and starts
        // it again at 1.
        Pass(2 * Day);
        Assert.Equal(1, Player.LoyaltyTransportData.ConsecutiveLogins);
    }

    [Fact]
    public void AQuestToKillOneKindIsDrawnWithItsKindAndCountsOnlyThatKindsKills()
    {
        // The catalogue has no such quest; one is lent to it while the weekly quests are drawn again.
        var template = new CKillMinionsQuestConfig(EQuestType.Weekly, ECharacterId.Goblin, 40, ERewardId.WeeklyBigHeroPassPointsPack, null);
        Rules.Quests.AddQuest(template);
        try
        {
            // An expiry of 0 lies in the past, so the next quest request draws the weekly quests
            // again, this time with the lent template among the choices.
            Server.Edit(Device, player => player.ActiveQuestsTransportData.expirationOfWeeklyQuests = 0);
            var drawn = Call<CQuestInfoResponse>(new CQuestInfoRequest()).ActiveQuests.activeQuests.Single(quest => quest.Id == EQuestId.KillMinions);
            Assert.Equal((EQuestType.Weekly, EQuestCategory.Kill, ECharacterId.All, ECharacterId.Goblin, 40), (drawn.Type, drawn.Category, drawn.Specification, drawn.MinionId, drawn.TargetProgressPoints));

            var hero = Hero;
            // The two lists run in parallel: 5 wolves and 7 goblins. The quest must therefore
            // stand at 7, not at 12.
            Play(new CEndMissionRequest(
                Rogue, FirstMission, 1, 0, true, 0, 0, 0, false, new CEndMissionQuestsTransportData(EEnvironmentId.Forest, [ECharacterId.Wolf, ECharacterId.Goblin], [5, 7]),
                hero.Inventory, hero.Equipment, 90, 2, 90, 10, 20));
            Assert.Equal(7, Player.ActiveQuestsTransportData.activeQuests.Single(quest => quest.Guid == drawn.Guid).ProgressPoints);
        }
        finally
        {
            // The catalogue outlives this test, so the template has to leave the id, type and
            // category lists alike, even after a failed assertion, or other tests could draw it.
            Rules.Quests[EQuestId.KillMinions].Remove(template);
            Rules.Quests[EQuestType.Weekly].Remove(template);
            Rules.Quests[EQuestCategory.Kill].Remove(template);
        }
    }

    [Fact]
    public void QuestsFeedTheHeroPassUntilTheSeasonEnds()
    {
        Seed(new AccountSeed { Crystals = 100 });
        var quest = Player.ActiveQuestsTransportData.activeQuests[0];
        var claim = new CClaimQuestRewardRequest(quest.Guid, true, Rogue);
        // An unfinished quest is not refused: the call succeeds and reports that nothing was
        // claimed.
        Assert.False(Call<CClaimQuestRewardResponse>(claim).IsClaimed);
        // A hundred kills, over missions that can field them.
        Play(End(Hero, FirstMission, kills: 12));
        Play(End(Hero, SecondMission, kills: 44));
        Play(End(Hero, SecondMission, kills: 44));
        Refused(Claim(EHeroPassRewardId.FreeReward0));
        Do(claim);
        // The same claim is sent a second time, and 120 is the total of points after both calls.
        Assert.Equal(120, Call<CClaimQuestRewardResponse>(claim).HeroPassTransportData.HeroPassPoints);

        // FreeReward0 was refused above for want of points; opening it instantly is what lets the
        // next claim through.
        Do(new COpenInstantlyRewardRequest(EHeroPassRewardId.FreeReward0, 120));
        Do(Claim(EHeroPassRewardId.FreeReward0));
        Refused(Claim(EHeroPassRewardId.FreeReward0));
        // The premium reward of the same step stays shut until the hero pass is bought on the next
        // line.
        Refused(Claim(EHeroPassRewardId.PremiumReward0));
        Buy(OfferId.HeroPass);
        Assert.Equal(280, Call<CClaimHeroPassRewardResponse>(Claim(EHeroPassRewardId.PremiumReward0)).Crystals);
        // Sets 37 * 200 = 7400 points and 4 refresh tokens. In this state FreeReward1 is refused,
        // while InfiniteReward can be claimed once.
        Server.Edit(Device, player => (player.HeroPassTransportData.HeroPassPoints, player.TraderRefreshTokens) = (37 * 200, 4));
        Refused(Claim(EHeroPassRewardId.FreeReward1));
        Do(Claim(EHeroPassRewardId.InfiniteReward));
        Refused(Claim(EHeroPassRewardId.InfiniteReward));

        Pass(28 * Day);
        var info = Call<CHeroPassInfoResponse>(new CHeroPassInfoRequest());
        // Comparing the JSON checks all serialized fields of the new season's pass at once,
        // whether or not the type defines equality.
        Assert.Equal((2, Json(new CHeroPassTransportData(0, false, [], 0, 0, 1))),
            (info.SeasonTransportData.ActualSeason, Json(info.HeroPassTransportData)));
        var quests = Call<CQuestInfoResponse>(new CQuestInfoRequest()).ActiveQuests;
        Assert.All(quests.activeQuests, fresh => Assert.Equal(0, fresh.ProgressPoints));
        Assert.True(quests.expirationOfDailyQuests > Now);

        static CClaimHeroPassRewardRequest Claim(EHeroPassRewardId id) => new(id, Rogue, 0);
    }

    [Fact]
    public void EveryOfferIsDeliveredButOnlyByASandboxStore()
    {
        foreach (var offer in Enum.GetValues<OfferId>().Except([OfferId.None, OfferId.LeaguePackBronze2, OfferId.LeaguePackBronze3]))
            Buy(offer);
        var player = Player;
        Assert.Equal((51, 20_295, 93), (player.PurchasedOffers.Length, player.Crystals, player.SpecialResourcesTransportData.EpicKeys));
        Assert.All(player.Heroes, hero => Assert.True(hero.IsUnlocked));
        // The first three were bought in the loop and cannot be bought again. LeaguePackBronze2
        // was left out of the loop, so its refusal does not come from an earlier purchase.
        Assert.All(
            [OfferId.Act1Pack, OfferId.HeroPass, OfferId.SmallCrystalsFree, OfferId.LeaguePackBronze2],
            offer => Refused(new CProcessPurchaseRequest(offer, EStoreId.DeviceId)));

        Refused(new CCurrencyConvertRequest(-5, ECurrencyId.Gold));
        // The player was read before the conversion, so its gold is the old balance; 5 units bring
        // 100 gold, or 20 each.
        Assert.Equal(player.Gold + 100, Call<CCurrencyConvertResponse>(new CCurrencyConvertRequest(5, ECurrencyId.Gold)).Gold);
        Assert.Equal(60, Call<CCurrencyConvertResponse>(new CCurrencyConvertRequest(20, ECurrencyId.Energy)).Energy);

        Restart(options => options with { SandboxStore = false });
        Refused(new CProcessPurchaseRequest(OfferId.PileOfCrystals, EStoreId.DeviceId));
        // With the sandbox store off, an offer paid for by watching an ad is still delivered,
        // unlike the crystals above.
        Assert.Equal(1, Buy(OfferId.SmallCrystalsAd).RemainingAds);
    }

    [Fact]
    public void ASubscriptionRunsOutAndAnOfferwallEventPaysOnce()
    {
        Buy(OfferId.UnlimitedEnergy);
        Assert.Equal(Now + 300, Buy(OfferId.GoldHeroStatus).EnergyRefreshTime);
        Do(new CSubscriptionNewlyPaidWasLoggedRequest(OfferId.GoldHeroStatus));
        Assert.Equal(50, Call<CStartMissionResponse>(new CStartMissionRequest(Rogue, FirstMission, 1, false, 0, true)).Energy);
        Do(new CClaimUnlimitedEnergyRewardRequest());
        Refused(new CClaimUnlimitedEnergyRewardRequest());
        Pass(6 * Day);
        Assert.Equal(60, Call<CClaimUnlimitedEnergyRewardResponse>(new CClaimUnlimitedEnergyRewardRequest()).Crystals);
        // Of 180 days, 6 have passed, leaving 174. Day counts seconds, hence the factor of 1000,
        // and the product of about 15 billion needs a long.
        Assert.Equal((true, 174 * Day * 1000L), (Player.HeroStatusTransportData.WasNewlyPaidWasLogged, Player.HeroStatusTransportData.TimeToExpireMillis));
        // Passing exactly the remaining time must end the subscription, so the last instant no
        // longer counts as active.
        Pass(174 * Day);
        Assert.Equal(OfferId.None, Player.HeroStatusTransportData.SubscriptionId);

        // The event is planted in the account with 5 crystals to pay: 60 + 5 = 65. Claiming uses
        // it up, so the repeat is refused.
        Server.Edit(Device, player => player.Offerwall.Events = [new("survey", 5, 1)]);
        Assert.Equal(65, Call<CClaimOfferwallRewardResponse>(new CClaimOfferwallRewardRequest("survey")).Crystals);
        Refused(new CClaimOfferwallRewardRequest("survey"));
    }
}
