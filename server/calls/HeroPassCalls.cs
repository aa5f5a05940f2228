/*
 * Pays out hero pass rewards and sells the points missing to the next step. Claim sends the
 * request to TakeInfinite or TakeStep, which check it and mark the reward as taken, and then
 * grants what they return. Progress is derived from HeroPassPoints: divided by PointsPerStep, they
 * give the number of finished steps.
 */
namespace GameServer;

/// <summary>The hero pass: a step every 200 points, each with a free and a premium reward, then one reward without end.</summary>
internal static class HeroPassCalls
{
    private const int PointsPerStep = CRewardsConfigBase.HERO_PASS_POINTS_PER_REWARD;

    public static CHeroPassInfoResponse Info(Call call) => new(call.Now, call.Player.HeroPassTransportData, call.HeroPassSeason);

    public static CClaimHeroPassRewardResponse Claim(Call call, CClaimHeroPassRewardRequest request)
    {
        var player = call.Player;
        var pass = player.HeroPassTransportData;
        var hero = player.OwnedHero(request.SelectedHeroId);
        var reward = request.HeroPassRewardId == EHeroPassRewardId.InfiniteReward ? TakeInfinite(pass) : TakeStep(player, request.HeroPassRewardId);
        player.Grant(reward);
        player.Grant(tokens: reward.TraderRefreshTokens, normalKeys: reward.NormalKeys, epicKeys: reward.EpicKeys);
        RewardCalls.GiveGems(call, hero, reward.GemId, reward.GemCount, EGeneratePlace.HeroPassReward);
        See(pass, request.LastSeenHeroPassPoints);
        return new CClaimHeroPassRewardResponse(
            player.Gold, player.Crystals, player.Energy, call.Resources.NormalKeys, call.Resources.EpicKeys, player.TraderRefreshTokens,
            pass.ClaimedHeroPassRewardIds, pass.InfiniteRewardClaimCount, hero.Id, hero.Inventory, player.BalancePair(reward.Essence.Item1));
    }

    public static COpenInstantlyRewardResponse OpenInstantly(Call call, COpenInstantlyRewardRequest request)
    {
        var pass = call.Player.HeroPassTransportData;
        call.Player.Pay(ECurrencyId.Crystals, CRewardsConfigBase.HERO_PASS_INSTANT_REWARD_UNLOCK_COST);
        // Fills up the current step: at 200 points a step, 450 points get 150 more. A player
        // exactly on a step, say at 400, gets the full 200.
        call.Player.Grant(ECurrencyId.HeroPassPoints, PointsPerStep - pass.HeroPassPoints % PointsPerStep);
        See(pass, request.LastSeenHeroPassPoints);
        return new COpenInstantlyRewardResponse(pass, call.Player.Crystals);
    }

    /// <summary>
    /// The client reports what it has shown; the clamp keeps that between 0 and the points held.
    /// Callers run it after their grants, so newly added points count.
    /// </summary>
    private static void See(CHeroPassTransportData pass, int points) => pass.LastSeenHeroPassPoints = Math.Clamp(points, 0, pass.HeroPassPoints);

    private static CHeroPassReward TakeInfinite(CHeroPassTransportData pass)
    {
        // Infinite rewards continue after the free steps, one per further step. With 30 free steps
        // and 2 infinite claims, the next is step 33, due at 6600 points.
        var step = Rules.Rewards.HeroPassFreeRewards.Count + pass.InfiniteRewardClaimCount + 1;
        Refusal.Unless(pass.HeroPassPoints / PointsPerStep >= step, "too few points");
        pass.InfiniteRewardClaimCount++;
        return Rules.Rewards.InfiniteHeroPassReward;
    }

    private static CHeroPassReward TakeStep(CPlayerTransportData player, EHeroPassRewardId id)
    {
        var pass = player.HeroPassTransportData;
        // A free reward needs no purchase. An id in neither table fails with the same refusal as a
        // premium one without the pass.
        if (!Rules.Rewards.HeroPassFreeRewards.TryGetValue(id, out var reward))
            Refusal.Unless(Rules.Rewards.HeroPassPremiumRewards.TryGetValue(id, out reward) && pass.IsHeroPassPurchased, "needs the premium pass");
        // UnlockTier counts from 0, hence the strict comparison: tier 0 opens at 200 points, where
        // 200 / 200 = 1, and not at 199.
        Refusal.Unless(pass.HeroPassPoints / PointsPerStep > reward.UnlockTier && !pass.ClaimedHeroPassRewardIds.Contains(id), "locked or claimed");
        // Checked before the claim is recorded, so a player with full keys or tokens can spend
        // some and claim the reward later.
        Refusal.Unless(
            Fits(ECurrencyId.NormalKeys, reward.NormalKeys, CRewardsConfigBase.MAX_KEYS)
            && Fits(ECurrencyId.EpicKeys, reward.EpicKeys, CRewardsConfigBase.MAX_KEYS)
            && Fits(ECurrencyId.TraderRefreshTokens, reward.TraderRefreshTokens, CTraderConfig.MAX_REFRESH_TOKENS),
            "no room for more keys or tokens");
        pass.ClaimedHeroPassRewardIds = [.. pass.ClaimedHeroPassRewardIds, id];
        return reward;

        // A reward without the currency fits even when the balance is over the cap. With a cap of
        // 99 and 5 to add, the balance may be 94 at most.
        bool Fits(ECurrencyId currency, int amount, int cap) => amount == 0 || player.Balance(currency) <= cap - amount;
    }
}
