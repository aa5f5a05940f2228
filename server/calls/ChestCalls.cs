/*
 * Opens the shop's chests for ore and pays out a bonus on the last drop. The request form of Open
 * resolves the hero and wraps the answer, while the other form does the work: Pay settles the
 * cost, a rarity is rolled, and the ore is granted and remembered in the account's LastOreDrop.
 * MoreOres later consumes that record, so it has to follow an opening. The chests' due times,
 * HasOpenedChest and LastOreDrop all live on the account.
 */
namespace GameServer;

/// <summary>The two ore chests of the shop.</summary>
internal static class ChestCalls
{
    public static CChestsAvailableResponse Available(Call call)
    {
        var (normal, epic) = (call.Account.NormalChest, call.Account.EpicChest);
        return new CChestsAvailableResponse(
            CServerData.GetTime(normal.Free), CServerData.GetTime(normal.Video), CServerData.GetTime(epic.Free), CServerData.GetTime(epic.Video),
            call.Resources);
    }

    public static COpenChestResponse Open(Call call, COpenChestRequest request)
    {
        // The hero is looked up before anything is paid, and the resources and quests of the
        // answer are read after the opening has changed them.
        var rarity = Open(call, request.ChestId, request.ChestPaymentType, call.Player.OwnedHero(request.HeroId).Id);
        return new COpenChestResponse(rarity, call.Resources, call.ActiveQuests, exceedMaxOreValue: false);
    }

    /// <returns>The rarity of the ores that were granted.</returns>
    public static CRarity.EId Open(Call call, EChestId chest, ECurrencyId payment, ECharacterId hero)
    {
        Refusal.Unless(chest is EChestId.Normal or EChestId.Epic, "no such chest");
        var account = call.Account;
        var offer = Rules.ChestOffers[chest];
        // Pay throws when the payment does not fit, so nothing is rolled, granted or counted for a
        // chest that stays shut.
        Pay(call, offer, payment);

        // Upgrade prices grow with the item's level, so a chest grows with the player's.
        var percent = 100 + call.Random.Next(-Rules.DROP_ORE_PERCENT_RANDOM, Rules.DROP_ORE_PERCENT_RANDOM + 1);
        var count = Rules.DROP_ORE_COUNT * call.Player.HighestLevel() * percent / 100;
        // The first chest skips the roll: it gives normal ore plus a fixed bonus. The flag must be
        // read here, before it is set below.
        var drop = account.HasOpenedChest
            ? new OreDrop(RollRarity(call.Random, offer), count)
            : new OreDrop(CRarity.EId.Normal, count + Rules.DROP_TUTORIAL_START_BONUS);
        account.HasOpenedChest = true;
        account.LastOreDrop = drop;
        call.Player.Grant(Wallet.OreOf(drop.Rarity), drop.Count);
        Tutorial.FundShopSequence(call);
        Quests.Count(call, EQuestId.OpenChest, hero);
        return drop.Rarity;
    }

    public static CValidatePurchaseGetMoreOresResponse MoreOres(Call call, CValidatePurchaseGetMoreOresRequest request)
    {
        var drop = call.Account.LastOreDrop;
        Refusal.Unless(drop?.Rarity == request.OreRarity, "no chest dropped these ores");
        // Clearing the drop lets each chest pay its bonus once. A missing drop has already been
        // refused above, since null equals no rarity.
        call.Account.LastOreDrop = null;

        // Half the chest's ore again, as the chest's button offers it: a half is rounded to even, so 5 ore bring 2 more.
        int bonus = (int)Math.Round(drop.Count * 0.5, MidpointRounding.ToEven);
        call.Player.Grant(Wallet.OreOf(drop.Rarity), bonus);
        return new CValidatePurchaseGetMoreOresResponse(bonus);
    }

    private static void Pay(Call call, CChestOfferData offer, ECurrencyId payment)
    {
        // Each chest takes only its own kind of key, one per opening; any other key ends in the
        // refusal.
        var (times, key) = offer.Id == EChestId.Normal
            ? (call.Account.NormalChest, ECurrencyId.NormalKeys)
            : (call.Account.EpicChest, ECurrencyId.EpicKeys);
        // The next due time counts from now, not from the old due time, so waiting longer saves up
        // no extra openings. Ticks are divided down because call.Now is in seconds.
        if (payment == ECurrencyId.Free && call.IsDue(times.Free))
            times.Free = call.Now + offer.FreeTimeSpanTicks / TimeSpan.TicksPerSecond;
        else if (payment == ECurrencyId.RewardedAd && call.IsDue(times.Video))
            times.Video = call.Now + offer.RewardedAdTimeSpanTicks / TimeSpan.TicksPerSecond;
        else if (payment == ECurrencyId.Crystals || payment == key)
            call.Player.Pay(payment, payment == key ? 1 : offer.HardCurrencyPrice);
        else
            throw new Refusal($"the chest does not open for {payment} now");
    }

    private static CRarity.EId RollRarity(Random random, CChestOfferData offer)
    {
        // Walks down from the top rarity with a fresh draw at each step, so a chance applies only
        // once the rarer ones have failed. With 0.1 for Set and 0.3 for the next, that next one
        // comes up in 0.9 * 0.3 = 27% of rolls. Normal is the floor and needs no chance of its
        // own.
        var rarity = CRarity.EId.Set;
        while (rarity > CRarity.EId.Normal && random.NextDouble() >= offer.OreRarityChances[rarity])
            rarity--;
        return rarity;
    }
}
