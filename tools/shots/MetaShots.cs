/*
 * Boots a veteran account, rewrites its server record into a half-played season, and pictures the
 * menus in turn: quests, rewards, shop, oracle, new level, popups and league. Shoot puts the
 * studio and the session into fields that the helpers read, so it must set them before it calls a
 * helper. Open, Click, Close and Shot step the game after each act, which lets the interface
 * settle before the next one. The league comes last because its final picture skips the clock by a
 * whole season. The second set boots a session of its own with the campaign done, and pictures two
 * pack popups.
 */
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>Shows the quests, the rewards, the league and the shop of a player in the middle of a season.</summary>
public sealed class MetaShots : IShotSet
{
    private Studio studio = null!;
    /// <summary>
    /// Borrowed from the local in Shoot, whose using disposes the session when the pictures are
    /// done, so this field must not be used after Shoot returns.
    /// </summary>
    private GameSession game = null!;

    public string Name => "meta";

    private static CMenuManager Menus => CDizuzezoLegend.Instance.MenuManager;

    public void Shoot(Studio studio)
    {
        using var session = Studio.Boot(GameSession.Veteran with { Hero = ECharacterId.Warrior });
        (this.studio, game) = (studio, session);
        // The Warrior's menu may greet him with an offer, which would keep the League waiting; the offers are pictured below.
        game.SelectHero(ECharacterId.Warrior);
        Menus.CloseAllMenus();
        // Sixty steps are about one second of game time, reckoning six steps to a tenth of a
        // second.
        game.Step(60);
        // A second account connects, is seeded and then registers, in that order, so the league
        // already has another player when the hero first visits it.
        var rival = game.Server.Connect("rival", "Brannoch the Bold");
        game.Server.Seed("rival", GameSession.Veteran with { Gear = CRarity.EId.Epic });
        rival.Call<CRegisterToLeagueResponse>(new CRegisterToLeagueRequest());
        // This visit takes no picture. It comes before the edit below, which writes the division
        // and the points into the hero's league record.
        Close(Open<CLeagueMenu>(CMenu.Id.League));
        // The edit changes the server's record of this device's account, so the reload must follow
        // before any menu is pictured from it.
        game.Server.Edit(DeviceInfo.UniqueId, PlayAWhile);
        game.ReloadMenu();

        var quests = Open<CQuestMenu>(CMenu.Id.Quests);
        ShootTabs(quests.questTabs, "quests-daily", "quests-weekly", "quests-seasonal");
        Close(quests);
        var rewards = Open<CRewardsMenu>(CMenu.Id.Rewards);
        ShootTabs(rewards.rewardTabs, "hero-pass", "loyalty");
        Close(rewards);
        ShootShop();
        ShootOracle();
        ShootNewLevel();
        ShootPopups();
        ShootLeague();
    }

    /// <summary>Each popup that the player's state lets open, without waiting for the popup manager's turn.</summary>
    private void ShootPopups()
    {
        CMenu.Id[] popups =
        [
            CMenu.Id.StarterPackPopup, CMenu.Id.TrueHeroPackPopup, CMenu.Id.ThankYouPackPopup, CMenu.Id.ActPackPopup, CMenu.Id.LeaguePackPopup,
            CMenu.Id.SilverHeroStatusPopup, CMenu.Id.EnergySubscriptionPopup, CMenu.Id.EnergySubscriptionRewardPopup, CMenu.Id.FreeCrystalsOfferWallPopup,
        ];
        var player = CDizuzezoLegend.Instance.Player;
        // Gives two of the popups something to offer: an energy reward, and 120 crystals under a
        // key of its own. Both are taken back after the loop, so that later pictures do not show
        // them.
        player.UnlimitedEnergy.IsRewardAvailable = true;
        player.OfferWallReward.CrystalsRewards["shot"] = 120;
        foreach (var id in popups)
        {
            // The pattern fails for a missing menu as well as for one of another type; either way
            // the error is logged and the remaining popups still get their turn.
            if (Menus.GetMenu(id) is not CAnimatedRestrictedPopup popup)
            {
                Log.Error($"No popup {id}");
                continue;
            }
            // The menu may already have shown it to a hero of this level, and it would keep away for a while.
            (popup.minHeroLevel, popup.LastTimeShown) = (0, DateTime.MinValue);
            // A popup that may not open is skipped without an error, so this printed result is the
            // only trace of why its picture is absent.
            Console.WriteLine($"{id}: {popup.CanOpen()}");
            if (popup.CanOpen() != EMenuResult.Success)
                continue;
            Menus.OpenMenu(id);
            game.RunUntil(() => Menus.IsOpenedMenu(id));
            // A popup comes in piece by piece, as the rating's stars do one after another.
            game.Step(90);
            Shot($"popup-{id}");
            Close(popup);
        }
        player.UnlimitedEnergy.IsRewardAvailable = false;
        player.OfferWallReward.CrystalsRewards.Remove("shot");
        ShootWelcome(player);
    }

    /// <summary>The newcomer's gifts part-way through each week, and a hero asking for a rating after a first win.</summary>
    private void ShootWelcome(CPlayer player)
    {
        var calendar = player.NewPlayerRewardSystem;
        // Holds the two values that the loop overwrites, so that the calendar can be set back once
        // both popups are pictured.
        var kept = new CNewPlayerRewardTransportData(calendar.LastClaimedDay, calendar.IsRewardAvailable);
        foreach (var (id, claimed) in new[] { (CMenu.Id.NewPlayerDarkElfRewardPopup, ENewPlayerRewardDay.Day2), (CMenu.Id.NewPlayerBerserkerRewardPopup, ENewPlayerRewardDay.Day13) })
        {
            // The day is the last one claimed and the flag makes the next gift available: with
            // Day2 claimed, the popup is shown with a gift waiting after it.
            calendar.Set(new CNewPlayerRewardTransportData(claimed, true));
            ShootPopup(id);
        }
        calendar.Set(kept);

        var (latest, firstTime) = (player.LatestCompletedCampaignMissionId, player.LatestCampaignMissionCompletedFirstTime);
        var rateUs = (CRateUsPopup)Menus.GetMenu(CMenu.Id.RateUsPopup)!;
        (player.LatestCompletedCampaignMissionId, player.LatestCampaignMissionCompletedFirstTime) = (rateUs.rateUsMissions[0], true);
        // ShootPopup returns normally even when the popup will not open, so the two values
        // replaced above are put back in either case.
        ShootPopup(CMenu.Id.RateUsPopup);
        (player.LatestCompletedCampaignMissionId, player.LatestCampaignMissionCompletedFirstTime) = (latest, firstTime);
    }

    private void ShootPopup(CMenu.Id id)
    {
        var popup = Menus.GetMenu(id)!;
        // The level gate exists only on restricted popups. Their last time shown is not reset
        // here, as it is in ShootPopups, so CanOpen still weighs it if it depends on it.
        if (popup is CAnimatedRestrictedPopup restricted)
            restricted.minHeroLevel = 0;
        if (popup.CanOpen() != EMenuResult.Success)
        {
            Log.Error($"{id} would not open");
            return;
        }
        Menus.OpenMenu(id);
        game.RunUntil(() => Menus.IsOpenedMenu(id));
        game.Step(90);
        Shot($"popup-{id}");
        Close(popup);
    }

    private void ShootOracle()
    {
        var oracle = Open<COracleMenu>(CMenu.Id.Oracle);
        Shot("oracle");
        // Presses the claim button of a milestone under the parent, so the next picture differs
        // from the first by that claim. At least one milestone view must exist.
        Click(oracle.milestoneParent.GetInChildren<COracleRewardMilestoneView>()!.claimButton);
        Shot("oracle-claimed");
        oracle.scrollView.HorizontalPosition = 1;
        Shot("oracle-end");
        Click(oracle.statisticsButton);
        var stats = (CStatisticsMenu)Menus.GetMenu(CMenu.Id.Statistics)!;
        Shot("statistics");
        // The statistics were opened from the oracle's own button, so they are closed first and
        // the oracle after them.
        Close(Menus.GetMenu(CMenu.Id.Statistics)!);
        Close(oracle);
    }

    /// <summary>The game's data gives no level a reward yet, so the picture brings its own three.</summary>
    private void ShootNewLevel()
    {
        var hero = CDizuzezoLegend.Instance.Player.SelectedHero;
        var rewards = CGameValuesConfig.Rewards;
        // The adder is chosen by the selected hero, because each hero's rewards have a method of
        // their own. An id not named here, the Warrior's included, falls to the last arm.
        Action<CProgressReward> add = hero.Id switch
        {
            ECharacterId.Witch => rewards.AddNewLevelWitchReward,
            ECharacterId.Rogue => rewards.AddNewLevelRogueReward,
            ECharacterId.Ruzozav => rewards.AddNewLevelRuzozavReward,
            ECharacterId.TwistedOne => rewards.AddNewLevelTwistedOneReward,
            _ => rewards.AddNewLevelWarriorReward,
        };
        // Null means that the level has no rewards. Rewards already there are pictured as they
        // are, and nothing is added to them. Added rows go into the shared config, and this method
        // does not remove them.
        if (CNewLevelMenu.GetRewardMilestoneConfigs(hero.Level) == null)
        {
            add(new CProgressReward(hero.Level, 50, 0, 0, default));
            add(new CProgressReward(hero.Level, 0, 2500, 0, default));
            add(new CProgressReward(hero.Level, 0, 0, 20, default));
        }
        // Marks the level before as the last one seen, so the current level counts as new: a hero
        // of level 25 gets 24.
        hero.SeenLevel = hero.Level - 1;
        var menu = Open<CNewLevelMenu>(CMenu.Id.NewLevel);
        Shot("new-level");
        // One press for each reward, with the count read from the same config that the menu is
        // built on: the three rows added above take three presses.
        for (var reward = 0; reward < CNewLevelMenu.GetRewardMilestoneConfigs(hero.Level)!.Count; reward++)
            Click(menu.nextRewardButton);
        // The last reward flies to its place and the window closes up under the row.
        game.Step(150);
        Shot("new-level-all");
        Close(menu);
    }

    /// <summary>
    /// Runs on the server's record and changes it in place. The fighting totals fall with the
    /// hero's position in the list: the first gets 4,800 and 60, the second 4,800 / 2 + 37 = 2,437
    /// and 30, the third 1,674 and 20.
    /// </summary>
    private static void PlayAWhile(CPlayerTransportData record)
    {
        // Quests go round in fours: the first is finished and unclaimed, the second finished and
        // claimed, the third and fourth two fifths done. With a target of 10 that gives 10, 10, 4
        // and 4 points.
        foreach (var (index, quest) in record.ActiveQuestsTransportData.activeQuests.Index())
            (quest.ProgressPoints, quest.IsClaimed) =
                (index % 4 < 2 ? quest.TargetProgressPoints : quest.TargetProgressPoints * 2 / 5, index % 4 == 1);
        var pass = record.HeroPassTransportData;
        // Both numbers are set alike, so that no points count as gained since the pass was last
        // seen.
        pass.HeroPassPoints = pass.LastSeenHeroPassPoints = 720;
        pass.ClaimedHeroPassRewardIds = [EHeroPassRewardId.FreeReward0];
        var loyalty = record.LoyaltyTransportData;
        (loyalty.LoyaltyDay, loyalty.ConsecutiveLoginPoints, loyalty.ClaimedLoyaltyRewardIds) =
            (4, 45, [ELoyaltyRewardId.Reward1, ELoyaltyRewardId.Reward2]);
        record.LastClaimedTreasureReward = ETreasureReward.TreasureReward3;
        record.Energy = 22;
        var league = record.LeagueTransportData;
        (league.DivisionId, league.Lxp) = (EDivisionId.First, CGameValuesConfig.LeaguesConfig.GetLeaguePointsReward(1).GetRequiredLxp(20) + 50);

        // A season's worth of fighting, more of it with the first heroes.
        record.StatisticsTransportData = new CStatisticsTransportData(17, [.. record.Heroes.Select((hero, index) =>
            new CHeroStatisticsTransportData(hero.Id, 4_800 / (index + 1) + 37 * index, 60 / (index + 1)))]);
    }

    private void ShootShop()
    {
        var shop = Open<CShopMenu>(CMenu.Id.Shop);
        var tabs = shop.ShopTabs;
        ShootTabs(tabs, "shop-status", "shop-special", "shop-crystals", "shop-exchange");
        // ShootTabs leaves the last tab it pictured open, and this button is pressed from there
        // without choosing a tab again.
        Click(tabs.convertTab.Content.GetInChildren<CMgRewardedVideoButton>());
        Shot("video");
        // No menu object is at hand for this window, so it is left through the button found by its
        // label, as the store is further down.
        Click(UiProbe.FindButton("Close"));
        Click(tabs.specialTab.Button);
        var special = tabs.SpecialTabContent;
        special.actPackShopOfferSwitcher.SetShopOffer(0, default);
        foreach (var position in (float[])[0.15f, 1])
        {
            special.GetInChildren<ScrollView>()!.HorizontalPosition = position;
            // The position becomes a whole percentage in the name: 0.15 gives shop-special-15 and
            // 1 gives shop-special-100. Rounding keeps a float just under a whole number from
            // losing one.
            Shot($"shop-special-{(int)MathF.Round(position * 100)}");
        }
        Click(special.ChestOfferViews[0].infoButton);
        Shot("ore-chances");
        Close(Menus.GetChestInfoOresMenu());
        Click(tabs.crystalsTab.Button);
        // A purchase that lacks crystals brings the player here with the refusal still rising over the offers.
        CDizuzezoLegend.Instance.TooltipManager.CurrencyTooltips.NotEnoughCrystals();
        Shot("shop-not-enough-crystals");
        // Buying opens the store, which is pictured and then cancelled, so the purchase is not
        // carried through.
        Click(tabs.CrystalsTabContent.ShopOfferViews[2].buyButton);
        Shot("store");
        Click(UiProbe.FindButton("Cancel"));
        Click(tabs.CrystalsTabContent.treasureMapView.button);
        Shot("treasure-map");

        // A reward further down the road, pressed before its turn: the refusal rises over its button.
        var map = Menus.GetTreasureMapMenu();
        // The record has claimed up to the third treasure, so the tenth is out of turn. Single
        // throws unless exactly one view carries that reward.
        Click(map.treasureMapRewardViews.Single(view => view.RewardId == ETreasureReward.TreasureReward10).ActiveButton);
        Shot("treasure-map-too-soon");
        Close(map);
        Close(shop);
    }

    private void ShootLeague()
    {
        var league = Open<CLeagueMenu>(CMenu.Id.League);
        var tabs = league.leagueTabs;
        ShootTabs(tabs, "league-picks", "league-standings", "league-prizes");
        Click(league.leagueRulesButton);
        Shot("league-rules");
        Close(Menus.GetMenu(CMenu.Id.LeagueRules)!);
        // The rules were opened over the last tab pictured, so the leaderboard has to be chosen
        // again before its buttons are pressed.
        Click(tabs.leagueLeaderboardTab.Button);
        var board = tabs.LeagueLeaderboardTabContent;
        // The boost is bought first and raised second, so the picture shows it in use.
        Click(board.boostView.buyBoostCrystalsButton);
        Click(board.boostView.increaseBoostButton);
        Shot("league-boost");
        // Rows whose inspect button is hidden are passed over. First throws if no row has one
        // showing.
        Click(board.leaderboardView.leaderboardPositionViews.First(row => row.inspectButton.SceneObject.ActiveSelf).inspectButton);
        Shot("league-player");
        var player = Menus.GetMenu(CMenu.Id.LeagueLeaderboardInspect)!;
        Click(player.GetInChildren<CLeagueInspectHeroView>());
        Shot("league-hero");
        Close(Menus.GetMenu(CMenu.Id.LeagueLeaderboardHeroInspect)!);
        Close(player);
        // A whole season's length takes the clock to the season's end or beyond, wherever it
        // stood. The results then open by themselves, so the code waits for them instead of
        // calling Open.
        game.SkipTime(TimeSpan.FromSeconds(CSeasonConfig.LeagueSeasonDurationInSecs));
        game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.LeagueClaimRewards));
        Shot("league-result");
    }

    private void ShootTabs(CTabs tabs, params string[] names)
    {
        // Zip pairs tabs and names by position and stops at the shorter list, so the names must
        // follow the order of the tabs, and a tab past the last name is not pictured.
        foreach (var (tab, name) in tabs.Tabs.Zip(names))
        {
            Click(tab.Button);
            Shot(name);
        }
    }

    /// <summary>
    /// Returns only after the wait for the menu to report itself open. The cast throws if the id
    /// belongs to another menu type than T.
    /// </summary>
    private T Open<T>(CMenu.Id id) where T : CMenu
    {
        Menus.OpenMenu(id);
        game.RunUntil(() => Menus.IsOpenedMenu(id));
        return (T)Menus.GetMenu(id)!;
    }

    private void Close(CMenu menu)
    {
        // Waiting first lets the answers to the menu's requests arrive while it is still open.
        game.WaitForServer();
        menu.CloseMenu();
        game.Step(30);
    }

    private void Click(Component? target)
    {
        // The click is tried again until it lands, with 3 as the limit, since a button may not be
        // ready at once. The target itself is looked up only once, by the caller.
        game.RunUntil(() => UiProbe.Click(target), 3);
        game.Step(30);
    }

    private void Shot(string name)
    {
        // After a Click this makes 100 steps in all, about 1.7 seconds, for windows to finish
        // moving.
        game.Step(70);
        studio.ShotAtEverySize(name);
    }
}

/// <summary>The companion packs offered to a player who has finished the campaign, and to one whose only purchase is the starter pack.</summary>
public sealed class CompanionPackShots : IShotSet
{
    public string Name => "meta-packs";

    private static CMenuManager Menus => CDizuzezoLegend.Instance.MenuManager;

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran with { Hero = ECharacterId.Warrior, CampaignDone = true });
        Shoot(game, studio, CMenu.Id.ThankYouPackPopup);
        var player = CDizuzezoLegend.Instance.Player;
        var kept = player.ShopOfferPurchases;
        // The whole list is swapped rather than added to, because any other purchase would break
        // the condition being pictured. The old list is put back afterwards.
        player.ShopOfferPurchases = [new CShopOfferPurchase(new CShopOfferPurchaseTransportData(CShopOffersConfigBase.EId.StarterPack))];
        Shoot(game, studio, CMenu.Id.TrueHeroPackPopup);
        player.ShopOfferPurchases = kept;
    }

    /// <summary>
    /// Pictures a single popup in the session it is given. The cast requires a restricted popup,
    /// whose level gate is dropped; if it still refuses, an error is logged and no picture is
    /// taken.
    /// </summary>
    private static void Shoot(GameSession game, Studio studio, CMenu.Id id)
    {
        var popup = (CAnimatedRestrictedPopup)Menus.GetMenu(id)!;
        popup.minHeroLevel = 0;
        if (popup.CanOpen() != EMenuResult.Success)
        {
            Log.Error($"{id} would not open");
            return;
        }

        Menus.OpenMenu(id);
        game.RunUntil(() => Menus.IsOpenedMenu(id));
        game.Step(70);
        studio.ShotAtEverySize($"popup-{id}");
        popup.CloseMenu();
        game.Step(30);
    }
}
