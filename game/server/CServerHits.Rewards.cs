/*
 * Claims rewards and keeps the loyalty, hero pass, league and quest state in step with the server.
 * A request goes out through Send, Notify or AddHitBase; when the answer comes, its totals replace
 * the player's own, menu markers are refreshed where a claim affects them, and the caller's
 * callback runs last. The oracle claim differs: it adds the reward's currencies to what the player
 * holds. Seasons are kept on Root and the player's own progress on Player, so an answer that has
 * both updates both before the callback. Methods that hand their callback straight to Send or
 * AddHitBase leave the response for the caller to apply.
 */
namespace DizuzezoLegend;

public partial class CServerHits
{
    /// <summary>
    /// Read afresh at every use, so a request names the hero selected when it is built, not when
    /// the answer comes. A selected hero must exist by then.
    /// </summary>
    private static ECharacterId SelectedHeroId => Player.SelectedHero.Id;

    public void ClaimLoyaltyRewardRequest(CLoyaltyReward loyaltyReward, bool isRewarded, Action? onResponse) =>
        Send<CClaimLoyaltyRewardResponse>(new CClaimLoyaltyRewardRequest(loyaltyReward.Id, isRewarded), response =>
        {
            // The answer has totals, not the amounts won, so each value below is overwritten;
            // adding the reward as well would count it twice.
            MetaServices.TakeServerGold(response.Gold);
            MetaServices.TakeServerCrystals(response.Crystals);
            Player.SetEssence(response.Essence);
            Player.Loyalty.Set(response.TransportData);
            Player.NormalKeys = response.NormalKeys;
            Player.EpicKeys = response.EpicKeys;
            Player.TraderRefreshTokens = response.TraderRefreshTokens;
            // Comes after the values above, so that the markers are worked out from the claimed
            // state, and before the callback, which finds them up to date.
            RefreshMarkers();
            onResponse?.Invoke();
        });

    public void ClaimConsecutiveLoginRewardRequest(Action? onResponse) =>
        Send<CClaimConsecutiveLoginRewardResponse>(new CClaimConsecutiveLoginRewardRequest(), response =>
        {
            MetaServices.TakeServerCrystals(response.Crystals);
            Player.Loyalty.Set(response.TransportData);
            RefreshMarkers();
            // The answer has only the new total, so the size of the reward is read from the
            // config. It feeds the analytics event alone and does not change the balance.
            var reward = CGameValuesConfig.Rewards.ConsecutiveLoginReward.Crystals;
            // The balance was stored above and includes the reward: 100 crystals and a reward of
            // 50 are reported as balance 150, change 50.
            Analytics.CurrencyChanged(ECurrencyId.Crystals, Player.Crystals, reward, ECurrencyChangedSource.ConsecutiveLoginReward);
            onResponse?.Invoke();
        });

    public void ClaimNewPlayerReward(
        ENewPlayerRewardDay day, ECharacterId selectedHeroId, Action<CClaimNewPlayerRewardResponse>? onResponse, Action<EErrorState>? onError)
    {
        // The cheat is asked for only when the server is not the master one and the debug switch
        // is on. On the master server the first test ends the expression, and the debug config is
        // not read.
        var cheat = !CConfigServer.Instance.IsMaster && CConfigDebug.Instance.NewPlayerRewardCheat;
        // Nothing is stored here: the caller's onResponse has to apply the reward, and onError
        // hears of a failure after the dialog has been shown.
        AddHitBase(new CClaimNewPlayerRewardRequest(day, selectedHeroId, cheat), onResponse, onError, lockScreen: true);
    }

    public void ClaimUnlimitedEnergyReward(Action<CClaimUnlimitedEnergyRewardResponse>? onResponse, Action<EErrorState>? onError = null) =>
        AddHitBase(new CClaimUnlimitedEnergyRewardRequest(), onResponse, onError, lockScreen: true);

    /// <summary>
    /// The item is optional; without one, null goes out in place of its record.
    /// </summary>
    public void ClaimTreasureMapReward(ETreasureReward treasureReward, CItem? item, Action<CTreasureMapRewardResponse>? onResponse) =>
        Send(new CTreasureMapRewardRequest(treasureReward, SelectedHeroId, item?.TransportData), onResponse);

    /// <param name="shown">The currency that the claim has already added to the player's own copy, if any.</param>
    public void ClaimOracleRewardRequest(COracleReward oracleReward, Action? onResponse, ECurrencyId shown = ECurrencyId.None) =>
        Send<CClaimOracleRewardResponse>(new CClaimOracleRewardRequest(oracleReward.Id, SelectedHeroId), response =>
        {
            // The oracle opens over the trader, the inventory and an upgrade, whose trades and costs the server hears of only when
            // they close: the answer's totals lack them. So the reward is added to what the player holds instead.
            foreach (var (currency, amount) in (ReadOnlySpan<(ECurrencyId, int)>)[(ECurrencyId.Crystals, oracleReward.Crystals),
                (ECurrencyId.Gold, oracleReward.Gold), (ECurrencyId.Energy, oracleReward.Energy)])
            {
                // Skips the one currency that the player has already been given, which would
                // otherwise be added twice. With shown set to Gold and a reward of 10 crystals,
                // 500 gold and 0 energy, Gain is called for 10 crystals and 0 energy. The default
                // None matches none of the three, so all are added.
                if (currency != shown)
                    MetaServices.Gain(currency, amount, ECurrencyChangedSource.OracleReward);
            }

            // Unlike the three currencies above, these values are taken from the answer as they
            // are and replace the player's.
            Player.ClaimedOracleRewardIds = response.ClaimedOracleRewardIds;
            Player.Tier = response.Tier;
            Player.SetEssence(response.Essence);

            // The bag may hold moves that the server hears of only when the inventory closes: it is taken from the answer only
            // when the answer brings gems, which replace the ones shown at once.
            if (oracleReward.GemId != EItemId.None)
                Player.GetHero(response.SelectedHeroId)?.Inventory = new CInventory(response.SelectedHeroInventoryTransportData, InventoryId.Inventory);
            RefreshMarkers();
            onResponse?.Invoke();
        });

    public void ClaimUpgradeSkillsTutorialResources(Transform buttonTransform, Action? onResponse)
    {
        // Both sums come from the config before the request is sent. They drive the particles and
        // the analytics, while the balances come from the answer.
        var gold = CGameValuesConfig.Skills.GetGoldCostTutorialUpgrade();
        var crystals = CGameValuesConfig.Skills.GetCrystalsCostTutorialUpgrade();
        // The particles start at once, without waiting for the server, so they are seen even if
        // the claim then fails.
        Root.MenuManager.EmitParticles(EParticlesModuleID.GoldCoins, buttonTransform, null, gold);
        Root.MenuManager.EmitParticles(EParticlesModuleID.Crystals, buttonTransform, null, crystals);

        var request = new CClaimUpgradeSkillsTutorialResourcesRequest();
        Send<CClaimUpgradeSkillsTutorialResourcesResponse>(request, lockScreen: true, onResult: response =>
        {
            MetaServices.TakeServerGold(response.Gold);
            MetaServices.TakeServerCrystals(response.Crystals);
            // The flag is set from the answer and not by the click, so after a failed claim the
            // tutorial step still counts as unclaimed.
            Player.Tutorial.ClaimedUpgradeSkillsTutorialResources = response.ClaimedUpgradeSkillsTutorialResources;
            Analytics.CurrencyChanged(ECurrencyId.Gold, Player.Gold, gold, ECurrencyChangedSource.UpgradeSkillTutorial);
            Analytics.CurrencyChanged(ECurrencyId.Crystals, Player.Crystals, crystals, ECurrencyChangedSource.UpgradeSkillTutorial);
            onResponse?.Invoke();
        });
    }

    /// <param name="shown">The gold and crystals of the reward that the game shows at once, before the answer.</param>
    public void ClaimHeroPassRewardRequest(
        EHeroPassRewardId heroPassRewardId, ECharacterId selectedHeroId, Action<CClaimHeroPassRewardResponse>? onResponse, (int Gold, int Crystals) shown = default) =>
        Send(new CClaimHeroPassRewardRequest(heroPassRewardId, selectedHeroId, Player.HeroPass.LastSeenHeroPassPoints), onResponse,
            spentGold: -shown.Gold, spentCrystals: -shown.Crystals);

    /// <summary>
    /// The price is a constant and is passed as crystals already taken, so AddHitBase first sends
    /// unsent gains and the server's balance can cover it. The caller must have taken the same sum
    /// from the player.
    /// </summary>
    public void OpenInstantlyRewardRequest(EHeroPassRewardId heroPassRewardId) =>
        Notify(new COpenInstantlyRewardRequest(heroPassRewardId, Player.HeroPass.LastSeenHeroPassPoints),
            spentCrystals: CRewardsConfigBase.HERO_PASS_INSTANT_REWARD_UNLOCK_COST);

    public void HeroPassInfoHit(Action? callback) => Send<CHeroPassInfoResponse>(new CHeroPassInfoRequest(), response =>
    {
        // The clock, the season and the player's progress are all set before the callback, which
        // gets no response and reads them from where they are stored.
        ServerTime.OnTimestampReceived(response.ServerTime);
        Root.HeroPassSeason.Set(response.SeasonTransportData);
        Player.HeroPass.Set(response.HeroPassTransportData);
        callback?.Invoke();
    });

    public void LeagueLeaderboardInfoHit(Action<CLeagueLeaderboardInfoResponse>? callback) => Send(new CLeagueLeaderboardInfoRequest(), callback);

    public void TryRegisterToLeagueHit(Action<CRegisterToLeagueResponse>? callback)
    {
        // Set before sending, so the leaderboard is marked for reloading even if the registration
        // fails or is not sent.
        Player.League.ReloadLeagueLeaderboardOnOpen = true;
        Send<CRegisterToLeagueResponse>(new CRegisterToLeagueRequest(), response =>
        {
            var league = response.LeagueTransportData;
            // Covers every hero, not just the selected one, and runs on each answer, whether or
            // not the season has changed.
            foreach (var hero in Player.Heroes)
                hero.ResetLeagueBonusXpMultiplier();
            // Has to come before Player.League.Set below, while the player still has the old
            // season to compare with. A last seen season of 4 against 5 in the answer reports the
            // division; 5 against 5 reports nothing, so repeated registrations in one season do
            // not repeat the event.
            if (Player.League.LastSeenSeason != league.LastSeenSeason)
                Analytics.LeagueDivisionEnter(league.LeagueId, league.DivisionId);
            ServerTime.OnTimestampReceived(response.ServerTime);
            Root.LeagueSeason.Set(response.SeasonTransportData);
            Player.League.Set(league);
            callback?.Invoke(response);
        });
    }

    public void ClaimLeagueRewardHit(Action? callback) => Send<CClaimLeagueRewardResponse>(new CClaimLeagueRewardRequest(SelectedHeroId), response =>
    {
        MetaServices.TakeServerGold(response.Gold);
        MetaServices.TakeServerCrystals(response.Crystals);
        Player.TraderRefreshTokens = response.TraderRefreshTokens;
        Player.NormalKeys = response.NormalKeys;
        Player.EpicKeys = response.EpicKeys;
        // Items are created one by one as the loop asks for them. OfType drops a record that gives
        // null or something other than a CItem, so only real items reach the selected hero's
        // inventory.
        foreach (var item in response.Items.Select(record => Root.ItemManager.CreateItem(record)).OfType<CItem>())
            Root.ItemManager.TryAddItem(item, Player.SelectedHero, 1, InventoryId.Inventory, null);
        callback?.Invoke();
    });

    /// <summary>The boost shows at once; the next league record replaces it.</summary>
    /// <param name="price">What the game has already taken for it, in that currency.</param>
    public void BuyLeagueBoostHit(ECurrencyId currencyId, int price, Action<CBuyLeagueBoostResponse>? callback)
    {
        // The end is worked out locally because the boost is shown before the server has answered:
        // a start at second 1000 with a duration of 600 would end at 1600.
        var endTime = CServerData.UnixTimestamp() + CLeaguesConfigBase.BOOST_DURATION_SECONDS;
        // Uses the second entry of BoostMultipliers, so the config must list at least two. The
        // boost is set before the request goes out, and a failed purchase does not undo it here.
        Player.League.Boost.Set(new CLeagueBoostTransportData(CGameValuesConfig.LeaguesConfig.BoostMultipliers[1], endTime));
        // The price goes to the sum that matches its currency and the other stays 0: 50 crystals
        // give spentGold 0 and spentCrystals 50. Any other currency leaves both at 0.
        Send(new CBuyLeagueBoostRequest(currencyId), callback,
            spentGold: currencyId == ECurrencyId.Gold ? price : 0, spentCrystals: currencyId == ECurrencyId.Crystals ? price : 0);
    }

    public void IncreaseLeagueBoostMultiplierHit(int crystals, Action<CIncreaseLeagueBoostResponse>? callback) =>
        Send(new CIncreaseLeagueBoostRequest(), callback, spentCrystals: crystals);
    public void ResetLeagueBoostMultiplierHit(Action<CResetLeagueBoostResponse>? callback) => Send(new CResetLeagueBoostRequest(), callback);

    /// <summary>
    /// One of the requests that still go out while a record is awaited, as it changes nothing of
    /// the player's.
    /// </summary>
    public void LeaguePlayerInfoHit(string playerUid, Action<CLeaguePlayerInfoResponse>? callback) =>
        Send(new CLeaguePlayerInfoRequest(playerUid), callback);

    public void ClaimLeaguePointsRewardHit(ELeaguePointsRewardId leaguePointsRewardId, Action<CClaimLeaguePointsResponse>? callback) =>
        Send(new CClaimLeaguePointsRequest(leaguePointsRewardId), callback);

    public void QuestsInfoHit(Action? callback) => Send<CQuestInfoResponse>(new CQuestInfoRequest(), response =>
    {
        // The season is shared state on Root, and HeroPassInfoHit sets it too; whichever answer
        // comes later is the one that stays.
        Root.HeroPassSeason.Set(response.SeasonTransportData);
        Player.UpdateQuests(response.ActiveQuests);
        ServerTime.OnTimestampReceived(response.ServerTime);
        callback?.Invoke();
    });

    public void ClaimQuestRewardRequest(CQuest quest, bool watchedAds, ECharacterId heroId, Action<CClaimQuestRewardResponse>? onResponse) =>
        Send<CClaimQuestRewardResponse>(new CClaimQuestRewardRequest(quest.Guid, watchedAds, heroId), response =>
        {
            MetaServices.TakeServerGold(response.Gold);
            MetaServices.TakeServerCrystals(response.Crystals);
            // Only the points are copied from the hero pass record in the answer; the rest of
            // Player.HeroPass stays as it was.
            Player.HeroPass.HeroPassPoints = response.HeroPassTransportData.HeroPassPoints;
            // Adds up over several claims, unlike the total above: 20 recent points and a quest
            // worth 15 give 35. A quest without a reward adds 0.
            Player.HeroPass.RecentlyAcquiredHeroPassPoints += quest.Reward?.HeroPassPoints ?? 0;
            quest.IsClaimed = response.IsClaimed;
            // The server decides whether the quest counts as claimed; if it does not, the markers
            // stay as they are, and the callback runs either way.
            if (quest.IsClaimed)
                RefreshMarkers();
            onResponse?.Invoke(response);
        });

    public void ClaimOfferwallReward(string eventId, Action<CClaimOfferwallRewardResponse>? callback, Action<EErrorState>? onError = null) =>
        AddHitBase(new CClaimOfferwallRewardRequest(eventId), callback, onError);

    public void SubscriptionNewlyPaidWasLoggedRequest(CShopOffersConfigBase.EId subscriptionId) =>
        Notify(new CSubscriptionNewlyPaidWasLoggedRequest(subscriptionId));

    /// <summary>
    /// Call it after the answer's values are in Player. Without a main menu it does nothing, and
    /// the stored values are kept all the same.
    /// </summary>
    private static void RefreshMarkers()
    {
        // The player may have left for a mission while the answer was on its way.
        if (!CMainMenuController.IsNull)
            CMainMenuController.Instance.MenuMarkerController.RefreshMenuMarkers();
    }
}
