/*
 * Sells offers, converts crystals, and pays for videos, offerwall events and the daily claim of a
 * subscription. A purchase looks up its offer, hands it to Deliver, which picks the goods by the
 * type of the offer's config, and then records it on the player. Subscriptions are kept in two
 * places: the flags that the game sees are on the player, the end times on the account, and
 * Calendar compares those with the present. The daily limits used here, such as EnergyAds,
 * CrystalsAds, HasFreeCrystals and WasClaim, are reset by Calendar at the start of a day.
 */
using static ServerData.CShopOffersConfigBase;

namespace GameServer;

/// <summary>Offers, subscriptions, conversions and what videos pay.</summary>
internal static class ShopCalls
{
    /// <summary>Seconds from the offer of a video to its reward's arrival, with the client's wait for an answer and a retry.</summary>
    private const long VideoWindow = 120;

    public static CProcessPurchaseResponse Purchase(Call call, CProcessPurchaseRequest request)
    {
        var player = call.Player;
        var offer = Offer(request.OfferId);
        // An offer for real money goes through only when the server runs with the sandbox store;
        // offers at other prices pass this test.
        Refusal.Unless(offer.PriceCurrency != ECurrencyId.RealMoney || call.Options.SandboxStore, "the payment cannot be verified");
        // The delivery comes before the record because the pack limit counts earlier purchases
        // only. With a MaxBuyCount of 1 the first purchase sees 0 and passes, the second sees 1
        // and is refused.
        Deliver(call, offer);
        player.PurchasedOffers = [.. player.PurchasedOffers, new CShopOfferPurchaseTransportData(offer.Id)];
        // This works out the time left from the end that Deliver may just have moved, so that the
        // reply carries the new value.
        Calendar.ExpireSubscriptions(call);
        // A pass or hero status bought just now shortens the energy period, so the next refill is
        // pulled forward before its time is put in the reply.
        Calendar.HastenEnergy(call);

        var pass = player.HeroPassTransportData;
        return new CProcessPurchaseResponse(
            player.PurchasedOffers, player.Crystals, player.Gold, call.Resources.NormalKeys, call.Resources.EpicKeys, player.CrystalsAds,
            player.HasFreeCrystals, pass.IsHeroPassPurchased, pass.PurchaseCounter, player.HeroStatusTransportData,
            player.UnlimitedEnergyTransportData, call.Now, player.EnergyRefreshTime, player.UnlockedCompanionIds, call.Resources,
            player.TraderRefreshTokens);
    }

    public static CCurrencyConvertResponse Convert(Call call, CCurrencyConvertRequest request)
    {
        var player = call.Player;
        player.Pay(ECurrencyId.Crystals, request.CrystalCost);
        // The gold is multiplied as a long so that a large cost does not overflow an int. The
        // energy is a whole-number division, so crystals short of a full step of the ratio add
        // nothing. Any other currency is refused.
        player.Grant(request.CurrencyId, request.CurrencyId switch
        {
            ECurrencyId.Gold => (long)request.CrystalCost * Rules.Convert.GoldPerCrystal(player.HighestLevel()),
            ECurrencyId.Energy => request.CrystalCost / CConvertConfig.CRYSTALS_TO_ENERGY_RATIO,
            _ => throw new Refusal($"crystals do not turn into {request.CurrencyId}"),
        });
        return new CCurrencyConvertResponse(player.Gold, player.Crystals, player.Energy);
    }

    /// <summary>
    /// Neither button offers a video at full energy, but the refill may bring the energy to the top while the video plays. The developer's
    /// button of the mission selection is not limited to the day's videos, but only a developer's server honours it.
    /// </summary>
    public static CValidatePurchaseEnergyFromAdResponse EnergyFromAd(Call call, CValidatePurchaseEnergyFromAdRequest request)
    {
        var player = call.Player;
        // EnergyFilledAt is the moment at which Calendar's refill reached the top. If that was at
        // 1000, a call at 1100 is accepted, as 100 seconds lie within the window of 120, while one
        // at 1121 is refused.
        var filledDuringVideo = player.Energy == Rules.Player.MaxEnergy && call.Now - call.Account.EnergyFilledAt <= VideoWindow;
        Refusal.Unless(player.Energy < Rules.Player.MaxEnergy || filledDuringVideo, "energy is full");
        // A developer's forced call skips the whole test, and with it the decrement, so it uses up
        // none of the day's videos.
        if (!(request.Force && call.IsDeveloper))
            Refusal.Unless(player.EnergyAds-- > 0, "no energy videos are left today");
        player.Grant(ECurrencyId.Energy, Rules.Player.AdRewardEnergy);
        return new CValidatePurchaseEnergyFromAdResponse(player.Energy, player.EnergyAds);
    }

    public static CEnergyInfoResponse EnergyInfo(Call call) => new(call.Now, call.Player.EnergyRefreshTime, call.Player.Energy);

    public static CRewardedVideoFinishedResponse VideoFinished(Call call)
    {
        // This only counts the video for the statistics and grants nothing.
        call.Player.StatisticsTransportData.AdRewardsClaimed++;
        return new CRewardedVideoFinishedResponse();
    }

    public static CClaimOfferwallRewardResponse ClaimOfferwall(Call call, CClaimOfferwallRewardRequest request)
    {
        var offerwall = call.Player.Offerwall;
        // If several events share the id, the last one sets the reward.
        var earned = Array.FindLast(offerwall.Events, entry => entry.EventId == request.EventId) ?? throw new Refusal("no such event");
        // All events with the id are removed, so a second claim finds none and is refused.
        offerwall.Events = Array.FindAll(offerwall.Events, entry => entry.EventId != request.EventId);
        call.Player.Grant(crystals: earned.Reward);
        return new CClaimOfferwallRewardResponse(call.Player.Crystals, offerwall);
    }

    public static CSubscriptionNewlyPaidWasLoggedResponse PaymentLogged(Call call, CSubscriptionNewlyPaidWasLoggedRequest request)
    {
        // Both subscriptions are checked, and the mark is set only on an active one with the
        // requested id. The |= keeps a mark that is already set, so a repeated report changes
        // nothing.
        foreach (var subscription in new[] { call.Player.HeroStatusTransportData, call.Player.UnlimitedEnergyTransportData })
            subscription.WasNewlyPaidWasLogged |= subscription.IsSubscriptionActive && subscription.SubscriptionId == request.SubscriptionId;
        return new CSubscriptionNewlyPaidWasLoggedResponse();
    }

    public static CClaimUnlimitedEnergyRewardResponse ClaimUnlimitedEnergy(Call call)
    {
        var subscription = call.Player.UnlimitedEnergyTransportData;
        // WasClaim is cleared when a new day starts, which allows one claim a day while the
        // subscription is active.
        Refusal.Unless(subscription is { IsSubscriptionActive: true, WasClaim: false }, "nothing to claim today");
        subscription.WasClaim = true;
        call.Player.Grant(crystals: CRewardsConfigBase.UNLIMITED_ENERGY_CRYSTALS_REWARD_COUNT);
        return new CClaimUnlimitedEnergyRewardResponse(call.Player.Crystals);
    }

    private static CShopOfferConfig Offer(EId id)
    {
        // An unknown id comes from the client, so the failed lookup is turned into a refusal like
        // that of other bad requests.
        try
        {
            return Rules.ShopOffers[id];
        }
        catch (KeyNotFoundException)
        {
            throw new Refusal($"no offer {id}");
        }
    }

    /// <summary>
    /// Each case grants its goods and refuses when its own limit is reached. A new type of offer
    /// needs a case here, or its purchase ends in the refusal at the bottom.
    /// </summary>
    private static void Deliver(Call call, CShopOfferConfig offer)
    {
        var (account, player) = (call.Account, call.Player);
        switch (offer)
        {
            case CCrystalsShopOfferConfig crystals:
                DeliverCrystals(player, crystals);
                break;
            case CChestShopOfferConfig chest:
                ChestCalls.Open(call, chest.ChestId, chest.PriceCurrency, ECharacterId.All);
                break;
            case CHeroPassShopOfferConfig:
                Refusal.Unless(!player.HeroPassTransportData.IsHeroPassPurchased, "the pass is owned already");
                // Calendar replaces this record when a new season starts, which clears the
                // ownership but carries PurchaseCounter over.
                player.HeroPassTransportData.IsHeroPassPurchased = true;
                player.HeroPassTransportData.PurchaseCounter++;
                UnlockFirstMissing(player, [ECharacterId.Dragonling, ECharacterId.Entropiala]);
                break;
            case CHeroStatusOfferConfig:
                // The old end goes in and the new one comes back, because a renewal builds on the
                // time still left.
                account.HeroStatusEnd = Subscribe(call, player.HeroStatusTransportData, offer.Id, account.HeroStatusEnd);
                break;
            case CUnlimitedEnergyOfferConfig:
                account.UnlimitedEnergyEnd = Subscribe(call, player.UnlimitedEnergyTransportData, offer.Id, account.UnlimitedEnergyEnd);
                break;
            case CActPackShopOfferConfig pack:
                // Purchases are counted by offer id over the player's whole list, which includes
                // packs bought on earlier days.
                Refusal.Unless(player.PurchasedOffers.Count(bought => bought.OfferId == offer.Id) < pack.MaxBuyCount, "the pack is sold out");
                player.Grant(pack.GoldAmount, pack.CrystalsAmount, normalKeys: pack.NormalKeyAmount, epicKeys: pack.EpicKeyAmount);
                break;
            case CCompanionPackShopOfferConfig pack:
                player.Grant(pack.GoldAmount, pack.CrystalsAmount);
                UnlockFirstMissing(player, pack.CompanionSequence);
                break;
            case COrePackShopOfferConfig pack:
                DeliverOres(player, pack);
                break;
            case CTokenPackShopOfferConfig pack:
                player.Grant(tokens: pack.TraderRefreshTokenAmount, normalKeys: pack.NormalKeyAmount, epicKeys: pack.EpicKeyAmount);
                break;
            case CCompanionUpgradePackShopOfferConfig pack:
                player.Grant(pack.GoldAmount, pack.CrystalsAmount);
                player.Grant(ECurrencyId.MagicCompanionEssence, pack.MagicEssences);
                break;
            case CHeroShopOfferConfig hero:
                player.AnyHero(hero.HeroId).IsUnlocked = true;
                break;
            case CCompanionShopOfferConfig companion:
                player.UnlockCompanion(companion.CompanionId);
                break;
            case CLeaguePackShopOfferConfig pack:
                player.Grant(pack.GoldAmount);
                player.AnyHero(pack.HeroId).IsUnlocked = true;
                player.UnlockCompanion(pack.CompanionId);
                break;
            default:
                throw new Refusal($"{offer.Id} cannot be delivered");
        }
    }

    private static void DeliverCrystals(CPlayerTransportData player, CCrystalsShopOfferConfig offer)
    {
        // The count is compared before it is lowered: with 1 left the video is accepted and 0
        // remain.
        if (offer.PriceCurrency == ECurrencyId.RewardedAd)
            Refusal.Unless(player.CrystalsAds-- > 0, "no crystal videos are left today");
        // Offers at other prices pass by both limits and go straight to the grant.
        if (offer.PriceCurrency == ECurrencyId.Free)
        {
            Refusal.Unless(player.HasFreeCrystals, "today's free crystals are taken");
            player.HasFreeCrystals = false;
        }
        player.Grant(crystals: offer.CrystalsAmount);
    }

    /// <summary>The shop shows the amounts times the highest hero level, so that is what the pack holds.</summary>
    private static void DeliverOres(CPlayerTransportData player, COrePackShopOfferConfig pack)
    {
        // The order must follow the ore currencies in ECurrencyId, since the position is added to
        // NormalOres: the rare amount, at index 2, is paid as NormalOres + 2.
        int[] amounts =
            [pack.CommonOreAmount, pack.MagicOreAmount, pack.RareOreAmount, pack.EpicOreAmount, pack.LegendaryOreAmount, pack.SetOreAmount];
        foreach (var (index, amount) in amounts.Index())
            player.Grant(ECurrencyId.NormalOres + index, amount * player.HighestLevel());
    }

    /// <summary>
    /// The sequence is a priority list, and one purchase unlocks one companion. If the player owns
    /// them all, FirstOrDefault yields the enum's default value and UnlockCompanion is called with
    /// that.
    /// </summary>
    private static void UnlockFirstMissing(CPlayerTransportData player, IEnumerable<ECharacterId> companions) =>
        player.UnlockCompanion(companions.FirstOrDefault(companion => !player.OwnsCompanion(companion)));

    /// <returns>When the subscription ends. Buying a running one again adds to its time.</returns>
    private static long Subscribe(Call call, CSubscriptionTransportData subscription, EId id, long end)
    {
        // This must be read before the id is overwritten. An ended subscription has lost its id
        // through Calendar, so an equal id means that it is still running.
        var isRenewal = subscription.SubscriptionId == id;
        subscription.SubscriptionId = id;
        subscription.IsSubscriptionActive = subscription.WasNewlyPaid = true;
        subscription.WasNewlyPaidRenewal = isRenewal;
        subscription.WasNewlyPaidWasLogged = false;
        var days = id switch
        {
            EId.UnlimitedEnergy => 7,
            EId.GoldHeroStatus => 180,
            _ => 30,
        };
        // A renewal adds to the old end: UnlimitedEnergy with 2 days left then runs for 9. Another
        // id counts from now, and the time left on the former subscription is not added.
        return (isRenewal ? end : call.Now) + days * CServerData.SECONDS_PER_DAY;
    }
}
