/*
 * Pays out one-time and calendar rewards, each guarded by a mark on the player record: a list of
 * claimed ids, a flag, a point count or the last step taken. A claim looks its reward up in the
 * rules, refuses if the mark or the player's progress forbids it, then moves the mark, grants the
 * reward and answers with the new state. The tutorial's gift differs in that a repeated claim is
 * answered without being refused. Calendar moves the loyalty calendar, the login points and the
 * new player track on when a day starts, so those claims depend on its having run.
 */
namespace GameServer;

/// <summary>The oracle, the calendars, the treasure map and the tutorial's gift.</summary>
internal static class RewardCalls
{
    public static CClaimOracleRewardResponse ClaimOracle(Call call, CClaimOracleRewardRequest request)
    {
        var player = call.Player;
        var hero = player.OwnedHero(request.SelectedHeroId);
        Refusal.Unless(Rules.Rewards.OracleRewards.TryGetValue(request.oracleRewardId, out var reward), "no such reward");
        Refusal.Unless(player.Tier >= reward.UnlockTier && !player.ClaimedOracleRewardIds.Contains(reward.Id), "locked or claimed");
        // A new array replaces the old one, and the reply below reads the list with this id
        // already in it.
        player.ClaimedOracleRewardIds = [.. player.ClaimedOracleRewardIds, reward.Id];
        player.Grant(reward);
        player.UnlockCompanion(reward.CompanionId);
        GiveGems(call, hero, reward.GemId, reward.GemCount, EGeneratePlace.OracleReward);
        return new CClaimOracleRewardResponse(
            player.Gold, player.Crystals, player.Energy, player.ClaimedOracleRewardIds, player.Tier, hero.Id, hero.Inventory,
            player.BalancePair(reward.Essence.Item1));
    }

    /// <summary>
    /// Each gem is generated on its own, so several gems of one reward are separate rolls handed
    /// over one by one. A count of zero or less gives nothing.
    /// </summary>
    public static void GiveGems(Call call, CHeroTransportData hero, EItemId gem, int count, EGeneratePlace place)
    {
        for (var given = 0; given < count; given++)
            call.Account.Give(hero, Rules.Items.GenerateGemItem(gem, place).TransportData);
    }

    public static CClaimUpgradeSkillsTutorialResourcesResponse ClaimTutorialResources(Call call)
    {
        var player = call.Player;
        // Only the first claim pays, but the reply is the same for a repeat, so asking twice does
        // no harm.
        if (!player.ClaimedUpgradeSkillsTutorialResources)
            player.Grant(gold: Rules.Skills.GetGoldCostTutorialUpgrade(), crystals: Rules.Skills.GetCrystalsCostTutorialUpgrade());
        player.ClaimedUpgradeSkillsTutorialResources = true;
        return new CClaimUpgradeSkillsTutorialResourcesResponse(player.Gold, player.Crystals, true);
    }

    public static CClaimLoyaltyRewardResponse ClaimLoyalty(Call call, CClaimLoyaltyRewardRequest request)
    {
        var player = call.Player;
        var loyalty = player.LoyaltyTransportData;
        Refusal.Unless(Rules.Rewards.LoyaltyRewards.TryGetValue(request.LoyaltyRewardId, out var reward), "no such reward");
        // LoyaltyDay is the day reached in the current cycle, so days that were missed can still
        // be claimed later. Calendar empties the claimed list when a new cycle begins, which opens
        // the same ids again.
        Refusal.Unless(loyalty.LoyaltyDay >= reward.UnlockTier && !loyalty.ClaimedLoyaltyRewardIds.Contains(reward.Id), "locked or claimed");
        loyalty.ClaimedLoyaltyRewardIds = [.. loyalty.ClaimedLoyaltyRewardIds, reward.Id];

        // A rewarded claim doubles everything granted below: 3 normal keys become 6. The gold is
        // also multiplied by the highest hero level.
        var times = request.IsRewarded ? 2 : 1;
        player.Grant(reward, times, goldFactor: player.HighestLevel());
        // This overload is given no factor, so the doubling is worked out for each amount here.
        player.Grant(tokens: reward.TraderRefreshTokens * times, normalKeys: reward.NormalKeys * times, epicKeys: reward.EpicKeys * times);
        return new CClaimLoyaltyRewardResponse(
            player.Gold, player.Crystals, player.TraderRefreshTokens, call.Resources.NormalKeys, call.Resources.EpicKeys,
            player.BalancePair(reward.Essence.Item1), loyalty);
    }

    public static CClaimConsecutiveLoginRewardResponse ClaimLoginStreak(Call call)
    {
        var loyalty = call.Player.LoyaltyTransportData;
        Refusal.Unless(loyalty.ConsecutiveLoginPoints >= CRewardsConfigBase.REQUIRED_CONSECUTIVE_POINTS, "too few login points");
        // The points go back to zero instead of being reduced by the requirement, so any surplus
        // is not carried over.
        loyalty.ConsecutiveLoginPoints = 0;
        call.Player.Grant(Rules.Rewards.ConsecutiveLoginReward);
        return new CClaimConsecutiveLoginRewardResponse(call.Player.Crystals, loyalty);
    }

    public static CClaimNewPlayerRewardResponse ClaimNewPlayer(Call call, CClaimNewPlayerRewardRequest request)
    {
        var player = call.Player;
        var hero = player.OwnedHero(request.SelectedHeroId);
        var track = player.NewPlayerRewardTransportData;
        // The request's cheat flag counts only for a developer. It lifts the wait for the next day
        // but not the order of the days.
        var cheat = call.IsDeveloper && request.DevelopCheat;
        Refusal.Unless(Rules.Rewards.NewPlayerRewards.TryGetValue(request.Day, out var reward), "no such day");
        // Days are claimed strictly in order: after Day1 only Day2 is accepted, and a missed
        // calendar day does not skip a reward.
        Refusal.Unless(request.Day == track.LastClaimedDay + 1 && (track.IsRewardAvailable || cheat), "not this day's turn");

        // A reward with a currency is paid as such. Without one, Day2 is the generated item, and
        // on other days Value holds the id of a companion.
        if (reward.CurrencyType != ECurrencyId.None)
            player.Grant(reward.CurrencyType, reward.Value);
        else if (request.Day == ENewPlayerRewardDay.Day2)
            GiveNewPlayerItem(call, hero);
        else
            player.UnlockCompanion((ECharacterId)reward.Value);
        // The claimed day becomes the last one and the track closes until Calendar opens it on a
        // new day. With the cheat it stays open, up to Day14.
        player.NewPlayerRewardTransportData = new CNewPlayerRewardTransportData(request.Day, cheat && request.Day < ENewPlayerRewardDay.Day14);
        return new CClaimNewPlayerRewardResponse(player.NewPlayerRewardTransportData);
    }

    public static CTreasureMapRewardResponse ClaimTreasure(Call call, CTreasureMapRewardRequest request)
    {
        var player = call.Player;
        var hero = player.OwnedHero(request.SelectedHeroId);
        Refusal.Unless(Rules.Rewards.TreasureRewards.TryGetValue(request.TreasureReward, out var reward), "no such treasure");
        // Treasures are taken one after another, so this single test refuses both a repeat and a
        // skipped step.
        Refusal.Unless(request.TreasureReward == player.LastClaimedTreasureReward + 1, "not the next treasure");
        player.LastClaimedTreasureReward = request.TreasureReward;

        switch (reward.TreasureType)
        {
            case CTreasureMapReward.ETreasureType.Currencies:
                foreach (var (currency, amount) in reward.CurrencyRewards)
                    Grant(currency, amount);
                return new CTreasureMapRewardResponse(request.TreasureReward, reward.TreasureType, reward.CurrencyRewards.ToDictionary());
            case CTreasureMapReward.ETreasureType.Item:
                // The game has put its copy into the bag already, which may have moved some of its count onto another stack.
                var item = request.ItemTransportData;
                // A missing item compares as null and is refused here, so the lines below can rely
                // on having one.
                Refusal.Unless(item?.Id == (EItemId)reward.Id, "not the treasure's item");
                // The count comes from the rules, whatever the request says, and is set before the
                // check so that the item is checked as it will be given.
                item.Count = reward.Count;
                Belongings.Check(item);
                call.Account.Give(hero, item);
                break;
            default:
                Grant((ECurrencyId)reward.Id, reward.Count);
                break;
        }
        // The count is the configured one. For gold the wallet receives more, because the local
        // Grant multiplies it by the level.
        return new CTreasureMapRewardResponse(request.TreasureReward, reward.TreasureType, reward.Id, reward.Count);

        // Only gold grows with the highest hero level: 100 gold at level 12 pays 1200, while 100
        // of another currency stays 100.
        void Grant(ECurrencyId currency, long amount) =>
            player.Grant(currency, currency == ECurrencyId.Gold ? amount * player.HighestLevel() : amount);
    }

    /// <summary>At the highest hero's level, as the game makes its own copy, which takes this one's place in the next bag.</summary>
    private static void GiveNewPlayerItem(Call call, CHeroTransportData hero)
    {
        // The seeding has to come before the item is generated, or the roll would not match the
        // game's own copy.
        call.SeedItemRolls();
        Refusal.Unless(hero.Inventory.TryAdd(Rules.Items.GenerateNewPlayerRewardItem(call.Player.HighestLevel()).TransportData), "the bag is full");
    }
}
