namespace GameServer;

/// <summary>Brings an account up to the present before every call: nothing happens to a player in between.</summary>
internal static class Calendar
{
    public static void RollForward(Call call)
    {
        // Energy first: it came in at the pace of the pass and the subscription that may end below.
        RefillEnergy(call);
        ExpireSubscriptions(call);
        if (call.Today > call.Account.LastDay)
            StartDay(call);
        if (call.HeroPassSeason.ActualSeason > call.Account.HeroPassSeason)
        {
            call.Account.HeroPassSeason = call.HeroPassSeason.ActualSeason;
            call.Player.HeroPassTransportData = new CHeroPassTransportData(0, false, [], 0, 0, call.Player.HeroPassTransportData.PurchaseCounter);
        }
        Leagues.RollForward(call);
        Quests.RedrawExpired(call);
    }

    /// <summary>Call it when the refill has become faster.</summary>
    public static void HastenEnergy(Call call) =>
        call.Player.EnergyRefreshTime = Math.Min(call.Player.EnergyRefreshTime, call.Now + EnergyPeriod(call.Player));

    public static void ExpireSubscriptions(Call call)
    {
        var player = call.Player;
        player.HeroStatusTransportData = Aged(player.HeroStatusTransportData, call.Account.HeroStatusEnd - call.Now);
        player.UnlimitedEnergyTransportData = Aged(player.UnlimitedEnergyTransportData, call.Account.UnlimitedEnergyEnd - call.Now);
    }

    // The game reads the bonuses from the id alone, so an ended subscription must lose it.
    private static CSubscriptionTransportData Aged(CSubscriptionTransportData subscription, long secondsLeft)
    {
        subscription.TimeToExpireMillis = secondsLeft * 1000;
        return secondsLeft > 0 ? subscription : NewAccount.NoSubscription();
    }

    private static int EnergyPeriod(CPlayerTransportData player)
    {
        float period = Rules.ENERGY_REFRESH_SECONDS;
        if (player.HeroPassTransportData.IsHeroPassPurchased)
            period /= CRewardsConfigBase.HERO_PASS_ENERGY_REWARD_COEF;
        if (player.HeroStatusTransportData.IsSubscriptionActive)
            period /= CRewardsConfigBase.HERO_STATUS_ENERGY_REWARD_COEF;
        return (int)period;
    }

    private static void RefillEnergy(Call call)
    {
        var player = call.Player;
        if (call.Now >= player.EnergyRefreshTime)
        {
            var period = EnergyPeriod(player);
            var refills = (call.Now - player.EnergyRefreshTime) / period + 1;
            var missing = Rules.Player.MaxEnergy - (long)player.Energy;
            if (missing > 0 && refills >= missing)
                call.Account.EnergyFilledAt = player.EnergyRefreshTime + (missing - 1) * period;
            player.EnergyRefreshTime += refills * period;
            player.TopUp(ECurrencyId.Energy, Math.Min(player.Energy + refills, Rules.Player.MaxEnergy));
        }

        // A clock that was set back must not stop the refill until it has caught up.
        HastenEnergy(call);
    }

    private static void StartDay(Call call)
    {
        var player = call.Player;
        player.EnergyAds = Rules.Player.MaxEnergyAds;
        player.CrystalsAds = Rules.Player.MaxCrystalAds;
        player.HasFreeCrystals = true;
        player.UnlimitedEnergyTransportData.WasClaim = false;

        var lastClaimed = player.NewPlayerRewardTransportData.LastClaimedDay;
        player.NewPlayerRewardTransportData = new CNewPlayerRewardTransportData(lastClaimed, lastClaimed < ENewPlayerRewardDay.Day14);

        var loyalty = player.LoyaltyTransportData;
        loyalty.ConsecutiveLogins = call.Today == call.Account.LastDay + 1 ? loyalty.ConsecutiveLogins + 1 : 1;
        loyalty.ConsecutiveLoginPoints = Wallet.Saturate((long)loyalty.ConsecutiveLoginPoints + loyalty.ConsecutiveLogins);

        // The calendar waits on its last day until everything in it is claimed.
        var days = Rules.Rewards.LoyaltyRewards.Count;
        if (loyalty.ClaimedLoyaltyRewardIds.Length == days)
        {
            loyalty.Cycle++;
            loyalty.LoyaltyDay = 0;
            loyalty.ClaimedLoyaltyRewardIds = [];
        }
        loyalty.LoyaltyDay = Math.Min(loyalty.LoyaltyDay + 1, days);
        call.Account.LastDay = call.Today;
    }
}
