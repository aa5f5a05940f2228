/*
 * Picks the handler of a request by its runtime type. The dispatcher sends a request without a
 * session token to the overload that takes a Context, and one with a token, once its session is
 * found, to the overload that takes a Call. A type that has no arm in the chosen table ends in a
 * Refusal, which the dispatcher logs and turns into a ParseUnknownHitName reply. Both run inside
 * the dispatcher's gate and store transaction, so handlers do not run side by side. A new kind of
 * request needs an arm in the table that matches its base class.
 */
namespace GameServer;

/// <summary>Which code answers which request.</summary>
internal static class Routes
{
    /// <summary>The calls that need no session.</summary>
    public static CHitResponseBase Answer(Context context, CHitRequestBase hit) => hit switch
    {
        CValidateDbRequest => SessionCalls.ValidateDb(context),
        CHitConnectRequest request => SessionCalls.Connect(context, request),
        CServiceLoginInfoRequest request => SessionCalls.LoginInfo(context, request),
        _ => throw new Refusal("no such call", EErrorState.ParseUnknownHitName),
    };

    /// <summary>
    /// Runs as the action of Context.Play: the account is already loaded and rolled forward, and
    /// Play refreshes the totals and saves after the handler returns, so a handler just changes the
    /// call's account. A Refusal skips that save. Since a Call is also a Context, the request must
    /// be typed as CHitRequestTokenBased at the call site; typed as CHitRequestBase it would bind
    /// to the other overload and be refused. CPlayerDeleteRequest has no arm because the dispatcher
    /// answers it before Play. A repeated CEndMissionRequest whose reply is still kept gets that
    /// reply and does not reach its handler again.
    /// </summary>
    public static CHitResponseBase Answer(Call call, CHitRequestTokenBased hit) => hit switch
    {
        CPlayerInfoRequest request => SessionCalls.PlayerInfo(call, request),
        CServiceLoginMigrationRequest request => SessionCalls.Migrate(call, request),
        CStatisticsInfoRequest => SessionCalls.Statistics(call),

        CClaimOracleRewardRequest request => RewardCalls.ClaimOracle(call, request),
        CClaimUpgradeSkillsTutorialResourcesRequest => RewardCalls.ClaimTutorialResources(call),
        CClaimLoyaltyRewardRequest request => RewardCalls.ClaimLoyalty(call, request),
        CClaimConsecutiveLoginRewardRequest => RewardCalls.ClaimLoginStreak(call),
        CClaimNewPlayerRewardRequest request => RewardCalls.ClaimNewPlayer(call, request),
        CTreasureMapRewardRequest request => RewardCalls.ClaimTreasure(call, request),

        CHeroPassInfoRequest => HeroPassCalls.Info(call),
        CClaimHeroPassRewardRequest request => HeroPassCalls.Claim(call, request),
        COpenInstantlyRewardRequest request => HeroPassCalls.OpenInstantly(call, request),

        CQuestInfoRequest => QuestCalls.Info(call),
        CClaimQuestRewardRequest request => QuestCalls.Claim(call, request),

        CLeagueLeaderboardInfoRequest => LeagueCalls.Leaderboard(call),
        CRegisterToLeagueRequest => LeagueCalls.Register(call),
        CClaimLeagueRewardRequest request => LeagueCalls.ClaimReward(call, request),
        CBuyLeagueBoostRequest request => LeagueCalls.BuyBoost(call, request),
        CIncreaseLeagueBoostRequest => LeagueCalls.IncreaseBoost(call),
        CResetLeagueBoostRequest => LeagueCalls.ResetBoost(call),
        CLeaguePlayerInfoRequest request => LeagueCalls.Inspect(call, request),
        CClaimLeaguePointsRequest request => LeagueCalls.ClaimPoints(call, request),

        CBuyHeroRequest request => HeroCalls.BuyHero(call, request),
        CSeeHeroLevelRequest request => HeroCalls.SeeLevel(call, request),
        CBuyCompanionRequest request => HeroCalls.BuyCompanion(call, request),
        CSelectCompanionRequest request => HeroCalls.SelectCompanion(call, request),
        CCompanionUpgradeRequest request => HeroCalls.UpgradeCompanion(call, request),

        CSetHeroSkillsRequest request => SkillCalls.Set(call, request),
        CStartUpgradeHeroSkillRequest request => SkillCalls.StartUpgrade(call, request),
        CUpgradeHeroSkillRequest request => SkillCalls.FinishUpgrade(call, request),
        CInstantUpgradeHeroSkillRequest request => SkillCalls.RushUpgrade(call, request),
        CUnlockSkillUpgradeSlotRequest request => SkillCalls.UnlockSlot(call, request),

        CSetInventoryRequest request => ItemCalls.SetInventory(call, request),
        CExpandInventoryRequest request => ItemCalls.Expand(call, request),
        CItemUpgradeRequest request => ItemCalls.Upgrade(call, request),
        CTradeRequest request => ItemCalls.Trade(call, request),
        CRefreshTraderRequest request => ItemCalls.RefreshTrader(call, request),

        COpenChestRequest request => ChestCalls.Open(call, request),
        CChestsAvailableRequest => ChestCalls.Available(call),
        CValidatePurchaseGetMoreOresRequest request => ChestCalls.MoreOres(call, request),

        CTwistWheelSpinRequest request => MissionCalls.Spin(call, request),
        CStartMissionRequest request => MissionCalls.Start(call, request),
        CEndMissionRequest request => MissionCalls.End(call, request),
        CPlayerReviveRequest request => MissionCalls.Revive(call, request),
        CHardCurrencyPotionUsedRequest request => MissionCalls.UsePotion(call, request),

        CEndlessDungeonLeaderboardInfoRequest request => EndlessCalls.Leaderboard(call, request),
        CEndlessDungeonLeaderboardPositionInfoRequest request => EndlessCalls.Inspect(call, request),

        CProcessPurchaseRequest request => ShopCalls.Purchase(call, request),
        CCurrencyConvertRequest request => ShopCalls.Convert(call, request),
        CValidatePurchaseEnergyFromAdRequest request => ShopCalls.EnergyFromAd(call, request),
        CEnergyInfoRequest => ShopCalls.EnergyInfo(call),
        CRewardedVideoFinishedRequest => ShopCalls.VideoFinished(call),
        CClaimOfferwallRewardRequest request => ShopCalls.ClaimOfferwall(call, request),
        CSubscriptionNewlyPaidWasLoggedRequest request => ShopCalls.PaymentLogged(call, request),
        CClaimUnlimitedEnergyRewardRequest => ShopCalls.ClaimUnlimitedEnergy(call),

        CAddResourcesRequest request => DeveloperCalls.AddResources(call, request),
        CCompleteMissionHackRequest request => DeveloperCalls.CompleteMission(call, request),
        CAddHeroLevelRequest request => DeveloperCalls.AddLevels(call, request),
        CCreatePlayerProgressPresetRequest request => DeveloperCalls.ApplyPreset(call, request),

        _ => throw new Refusal("no such call", EErrorState.ParseUnknownHitName),
    };
}
