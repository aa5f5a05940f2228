using OfferId = ServerData.CShopOffersConfigBase.EId;

namespace DizuzezoLegend.Tests;

/// <summary>
/// A new player's first weeks, made by the game's own calls over its own socket to its own server, with the cipher on as players have it
/// and off as developers do. After each step the client's player and the server's record agree, and the record holds what the step did.
/// </summary>
public class JourneyTests() : GameTest(boot: false)
{
    private const int Day = CServerData.SECONDS_PER_DAY;

    private static CServerHits Hits => Root.ServerHits;
    private static CMissionController Mission => CGameController.Instance.MissionController;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewPlayerPlaysTradesUpgradesClaimsBuysAndOutlivesTheSeasons(bool cipher)
    {
        App.IsDevelopment = !cipher;
        Boot(null);
        Assert.Equal(cipher, Hits.ServerClient.BuildSettings.DoCrypt);
        Assert.Equal(!cipher, Server.Options.Developer);

        WinTheTutorialAndPlayOn();
        Trade();
        Upgrade();
        ClaimTheDailyRewards();
        RushASkill();
        BuyEveryKindOfOffer();
        ClaimQuestsAndThePass();
        LiveThroughADayAndBothSeasons();
    }

    private void WinTheTutorialAndPlayOn()
    {
        WinTheMission();
        Agreed();
        var record = ServerRecord();
        Assert.Equal([ETutorialSequenceId.InitialGame], record.DoneTutorialSequenceIds);
        Assert.True(Stored(record).Campaign.Difficulties[0].Acts[0].Missions[0].Completed);

        // Each first win raises the hero a level, and the league opens at tier 8.
        for (var mission = (ESceneId)1002; Player.Tier < CLeaguesConfigBase.LEAGUE_UNLOCK_TIER; mission++)
        {
            var energy = Player.Energy;
            Game.EnterMission(mission);
            WinTheMission();
            Agreed();
            record = ServerRecord();
            Assert.Equal(energy - CPlayerConfig.StartMissionEnergyCost, record.Energy);
            Assert.True(Stored(record).Campaign.Difficulties[0].Acts[0].Missions[(int)mission - 1001].Completed);
        }
    }

    /// <summary>What the trader's screen does: its shelves are filled when it opens, and the visit is reported when it closes.</summary>
    private void Trade()
    {
        var traders = Root.TraderManager;
        traders.Refresh();
        var stock = traders.StockInventory.Items.Where(item => item.Price.IsPaidInGold).OrderBy(item => item.Price.BuyPrice.Value).Take(2).ToArray();
        Assert.True(stock.Length == 2 && stock.Sum(item => item.Price.BuyPrice.Value) <= Player.Gold, $"{stock.Length} items for gold in stock");
        Assert.All(stock, item => Assert.True(traders.BuyItem(item, ServerData.CInventoryConfig.EId.Inventory, true)));
        Assert.True(traders.SellItem(stock[0], false) > 0);
        var (gold, sold) = (Player.Gold, Player.SoldItemsCount);
        Hero.Trader.FinishTrade();
        Game.WaitForServer();
        Agreed();
        var record = ServerRecord();
        Assert.Equal((gold, sold + 1), (record.Gold, record.SoldItemsCount));
        Assert.Contains(Stored(record).Inventory.ItemData, item => item?.ItemGuid == stock[1].Guid);
        Assert.DoesNotContain(Stored(record).Inventory.ItemData, item => item?.ItemGuid == stock[0].Guid);
    }

    /// <summary>What the upgrade screen does for one level: it pays, raises the item, and tells the server.</summary>
    private void Upgrade()
    {
        // A free chest brings the ores.
        Hits.OpenChestRequest(EChestId.Normal, ECurrencyId.Free, Hero.Id, null);
        Refresh();
        var weapon = (CEquippableItem)Hero.Equipment.Weapon!;
        var level = weapon.CraftsmanshipLevel;
        var (ore, gold) = (weapon.UpgradePrice(level, inGold: false), weapon.UpgradePrice(level, inGold: true));
        Player.Gold -= gold;
        Player.AllOres[CRarity.EId.Normal] -= ore;
        if (weapon.Rarity.Id != CRarity.EId.Normal)
            Player.AllOres[weapon.Rarity.Id] -= ore;
        Hero.EquipmentController.Unequip(weapon, CAttribute.EAddRemoveType.Normal);
        weapon.Upgrade(1);
        Hero.EquipmentController.Equip(weapon, CAttribute.EAddRemoveType.Normal);
        Hits.UpgradeItem(weapon, level, null);
        Game.WaitForServer();
        Agreed();
        Assert.Equal(level + 1, Stored(ServerRecord()).Equipment.Weapon!.PrimaryItemValue!.CraftsmanshipLevel);

        // A skill's upgrade is paid in gold, and claimed once its time is up.
        var upgrades = Hero.SkillUpgradeSystem;
        var skill = Hero.SkillCategories.SelectMany(category => category).First(skill => upgrades.CanUpgradeSkill(skill) == CSkillUpgradeSystem.EUpgradeState.Available);
        var mastery = skill.Mastery;
        Assert.True(upgrades.TryStartSkillUpgrade(skill));
        Game.WaitForServer();
        Agreed();
        Assert.True(upgrades.TryGetSkillUpgradeEndTime(skill.Id, skill.SkillUpgradeInfo.SkillCategory, out var end));
        Game.SkipTime(TimeSpan.FromSeconds(end - Hits.ServerTime.EpochTime + 1));
        Assert.True(upgrades.TryClaimUpgradedSkill(skill));
        Game.WaitForServer();
        Agreed();
        Assert.Equal(mastery + 1, Stored(ServerRecord()).Skills.Single(stored => stored.Id == skill.Id).Mastery);
    }

    /// <summary>
    /// A skill's upgrade finished at once for crystals, a moment after the price has dropped a step on the client's clock: the
    /// server, reading its own later and kinder clock, may charge a crystal less, and its balance is the one kept.
    /// </summary>
    private void RushASkill()
    {
        var upgrades = Hero.SkillUpgradeSystem;
        // The longest wait: the skill that was raised before.
        var skill = Hero.SkillCategories.SelectMany(category => category)
            .Where(skill => upgrades.CanUpgradeSkill(skill) == CSkillUpgradeSystem.EUpgradeState.Available).MaxBy(skill => skill.Mastery)!;
        var mastery = skill.Mastery;
        long end;
        // Its next wait is a single step of the price; the one after is three.
        while (true)
        {
            Assert.True(upgrades.TryStartSkillUpgrade(skill));
            Game.WaitForServer();
            Assert.True(upgrades.TryGetSkillUpgradeEndTime(skill.Id, skill.SkillUpgradeInfo.SkillCategory, out end));
            if (end - Hits.ServerTime.EpochTime > CSkillsConfigBase.SECONDS_PER_CRYSTAL_COST + 2)
                break;
            Game.SkipTime(TimeSpan.FromSeconds(end - Hits.ServerTime.EpochTime + 1));
            Assert.True(upgrades.TryClaimUpgradedSkill(skill));
            Game.WaitForServer();
            mastery++;
        }
        var step = (long)CSkillsConfigBase.SECONDS_PER_CRYSTAL_COST;
        Assert.True(end - Hits.ServerTime.EpochTime > step + 2, "the upgrade is too short to cross a price step");
        Game.SkipTime(TimeSpan.FromSeconds((end - Hits.ServerTime.EpochTime - 2) % step));
        Assert.True(upgrades.TryFinishSkillUpgrade(skill));
        Game.WaitForServer();
        Agreed();
        Assert.Equal(mastery + 1, Stored(ServerRecord()).Skills.Single(stored => stored.Id == skill.Id).Mastery);
    }

    private void ClaimTheDailyRewards()
    {
        var rewards = CGameValuesConfig.Rewards;
        Hits.ClaimLoyaltyRewardRequest(rewards.LoyaltyRewards[ELoyaltyRewardId.Reward1], isRewarded: false, null);
        Game.WaitForServer();
        Agreed();
        Assert.Contains(ELoyaltyRewardId.Reward1, ServerRecord().LoyaltyTransportData.ClaimedLoyaltyRewardIds);

        var oracle = rewards.OracleRewards.Values.First(reward => reward.UnlockTier <= Player.Tier);
        Hits.ClaimOracleRewardRequest(oracle, null);
        Game.WaitForServer();
        Agreed();
        Assert.Contains(oracle.Id, ServerRecord().ClaimedOracleRewardIds);

        Player.NewPlayerRewardSystem.ClaimReward(ENewPlayerRewardDay.Day1, null, null);
        Game.WaitForServer();
        Agreed();
        Assert.Equal(ENewPlayerRewardDay.Day1, ServerRecord().NewPlayerRewardTransportData.LastClaimedDay);

        Hits.ClaimUpgradeSkillsTutorialResources(CMainMenuController.Instance.Transform, null);
        Game.WaitForServer();
        Agreed();
        Assert.True(ServerRecord().ClaimedUpgradeSkillsTutorialResources);

        // Offer walls are a phone's; here an event is put in the record, as one would arrive.
        Server.Edit(DeviceInfo.UniqueId, record => record.Offerwall.Events = [new("survey", 5, 1)]);
        Refresh();
        Hits.ClaimOfferwallReward("survey", response =>
        {
            Player.OfferWallReward.CrystalsRewards.Remove("survey");
            Player.Crystals = response.Crystals;
        });
        Game.WaitForServer();
        Agreed();
        Assert.Empty(ServerRecord().Offerwall.Events);

        var crystals = Player.Crystals;
        Hits.ClaimTreasureMapReward(ETreasureReward.TreasureReward1, null, null);
        Refresh();
        Assert.Equal((ETreasureReward.TreasureReward1, crystals + 10), (ServerRecord().LastClaimedTreasureReward, Player.Crystals));
    }

    private void BuyEveryKindOfOffer()
    {
        ServiceDialogs.Presenter = new AgreeingStore();
        var offers = CGameValuesConfig.ShopOffers.Offers.Keys.Select(Root.ShopOfferManager.GetOffer).OfType<CShopOffer>()

            // A chest is opened by a call of its own, as the upgrade above did.
            .Where(offer => offer is not CChestShopOffer && offer.CanBePurchased).GroupBy(offer => offer.GetType()).Select(kind => kind.First()).ToArray();
        Assert.True(offers.Length >= 8, $"only {offers.Length} kinds of offer");
        foreach (var offer in offers)
        {
            var bought = Player.GetPurchasedOffersCount(offer.Id);
            offer.Purchase();
            Game.WaitForServer();
            Agreed();
            Assert.True(ServerRecord().PurchasedOffers.Count(purchase => purchase.OfferId == offer.Id) > bought, $"{offer.Id} was not bought");
        }

        if (Root.ShopOfferManager.GetOffer(OfferId.UnlimitedEnergy) is { } unlimited && !Player.UnlimitedEnergy.IsActive)
        {
            unlimited.Purchase();
            Game.WaitForServer();
        }
        var crystals = Player.Crystals;
        Hits.ClaimUnlimitedEnergyReward(null);
        Refresh();
        Assert.Equal(crystals + 30, Player.Crystals);
    }

    private void ClaimQuestsAndThePass()
    {
        // As if its objective had been met in the missions.
        var quest = Player.Quests.ActiveDailyQuests.First();
        Server.Edit(DeviceInfo.UniqueId, record =>
        {
            var stored = record.ActiveQuestsTransportData.activeQuests.Single(candidate => candidate.Guid == quest.Guid);
            stored.ProgressPoints = stored.TargetProgressPoints;
        });
        Refresh();
        quest = Player.Quests.ActiveDailyQuests.Single(candidate => candidate.Guid == quest.Guid);
        Hits.ClaimQuestRewardRequest(quest, watchedAds: false, Hero.Id, null);
        Game.WaitForServer();

        // The statistics screen asks for its numbers when it opens.
        Agreed("Statistics.");
        Assert.True(ServerRecord().ActiveQuestsTransportData.activeQuests.Single(candidate => candidate.Guid == quest.Guid).IsClaimed);

        Hits.OpenInstantlyRewardRequest(EHeroPassRewardId.FreeReward0);
        Hits.ClaimHeroPassRewardRequest(EHeroPassRewardId.FreeReward0, Hero.Id, null);
        Refresh();
        Assert.Contains(EHeroPassRewardId.FreeReward0, ServerRecord().HeroPassTransportData.ClaimedHeroPassRewardIds);
    }

    /// <summary>A fortnight of daily visits, in which a league season ends, then the rest of the hero pass's season.</summary>
    private void LiveThroughADayAndBothSeasons()
    {
        Hits.TryRegisterToLeagueHit(null);
        Game.WaitForServer();
        Agreed();
        var (league, pass) = (Root.LeagueSeason.ActualSeason, Root.HeroPassSeason.ActualSeason);

        // From the league's tier on, a won mission earns league points.
        var next = Hero.Campaign.GetDifficulty(ECampaignDifficultyId.Normal).Acts.SelectMany(act => act.Missions).First(mission => !mission.IsCompleted);
        Game.EnterMission(next.Id);
        WinTheMission();
        var points = CGameValuesConfig.LeaguesConfig.GetLeaguePointsRewards()[0];
        Assert.True(Player.League.HasReached(points), $"{Player.League.Lxp} league points");
        Player.League.ClaimLeaguePointsReward(points.Id);
        var (amount, currency) = points.GetRewardAmount();
        Assert.Equal(ECurrencyId.Crystals, currency);
        Player.Crystals += amount;
        Hits.ClaimLeaguePointsRewardHit(points.Id, null);
        Game.WaitForServer();
        Agreed();
        Assert.Contains(points.Id, ServerRecord().LeagueTransportData.ClaimedLeaguePointsRewards);

        var rewards = CGameValuesConfig.Rewards;
        for (var day = 2; day <= 14; day++)
        {
            Game.SkipTime(TimeSpan.FromSeconds(Day));
            Refresh();
            Agreed();
            var record = ServerRecord();
            Assert.Equal((day, CGameValuesConfig.Player.MaxEnergyAds), (record.LoyaltyTransportData.LoyaltyDay, record.EnergyAds));

            // Each on its screen of its own: a balance in one reply would undo what the other granted meanwhile.
            Hits.ClaimLoyaltyRewardRequest(rewards.LoyaltyRewards[(ELoyaltyRewardId)day], isRewarded: false, null);
            Game.WaitForServer();
            Player.NewPlayerRewardSystem.ClaimReward((ENewPlayerRewardDay)day, null, null);
            Game.WaitForServer();

            // The second day's item is the server's own copy, which the bag shows once the record comes again.
            if (day == 2)
                Refresh();
            Agreed();
            Assert.Equal((ENewPlayerRewardDay)day, ServerRecord().NewPlayerRewardTransportData.LastClaimedDay);

            if (Root.LeagueSeason.ActualSeason > league && !Player.League.UnclaimedLeagueRewards.HasAnyUnclaimedReward() && record.LeagueTransportData.LastSeenSeason == league)
            {
                Hits.TryRegisterToLeagueHit(null);
                Refresh();
                Assert.NotNull(ServerRecord().LeagueTransportData.UnclaimedLeagueRewardsTransportData);
                Player.League.ClaimRewards(null);
                Hits.ClaimLeagueRewardHit(null);
                Game.WaitForServer();
                Agreed();
                Assert.Null(ServerRecord().LeagueTransportData.UnclaimedLeagueRewardsTransportData);
            }
        }
        Assert.True(Root.LeagueSeason.ActualSeason > league);
        Assert.Contains(ECharacterId.Berserker, Player.UnlockedCompanionIds);

        var crystals = Player.Crystals;
        Hits.ClaimConsecutiveLoginRewardRequest(null);
        Game.WaitForServer();
        Agreed();
        Assert.Equal(crystals + rewards.ConsecutiveLoginReward.Crystals, ServerRecord().Crystals);

        Game.SkipTime(TimeSpan.FromSeconds(28 * Day));
        Refresh();
        Agreed();
        Assert.True(Root.HeroPassSeason.ActualSeason > pass);
        Assert.Empty(ServerRecord().HeroPassTransportData.ClaimedHeroPassRewardIds);
    }

    private void WinTheMission()
    {
        Game.PassLoadingScreen();
        Mission.CloseMissionSuccess(tripleGold: false);
        RunUntil(() => !CMainMenuController.IsNull && GameSession.IsSettled, 30);
    }

    /// <summary>Fetches the whole record, as the game does when it comes back to the menu.</summary>
    private void Refresh()
    {
        Game.WaitForServer();
        Hits.PlayerInfoHit(null, lockScreen: false);
        Game.WaitForServer();
    }

    private static CHeroTransportData Stored(CPlayerTransportData record) => record.Heroes.Single(hero => hero.Id == Hero.Id);

    private void Agreed(params string[] ignore) => AssertPlayerMatchesServer(ignore);

    /// <summary>A store whose every purchase the player confirms at once.</summary>
    private sealed class AgreeingStore : IServicePresenter
    {
        public void ConfirmPurchase(StoreProduct product, Action<bool> confirmed) => confirmed(true);
        public void ShowVideo(float seconds, Action<bool> watchedToEnd) => watchedToEnd(true);
    }
}
