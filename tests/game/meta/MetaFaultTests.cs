/*
 * Puts the client in situations where what it holds no longer fits the server or its own menus,
 * and checks that it ends up consistent. Several tests change the record with Server.Edit alone,
 * which leaves the client on its old data, whereas EditServer also reloads the menu. Where the
 * server refuses a request, the test answers the error dialog, waits for the reload and compares
 * both sides again. A second class scrolls the endless dungeon's window of floors down to the
 * first floor.
 */
namespace DizuzezoLegend.Tests;

public class MetaFaultTests : MetaTest
{
    [Fact]
    public void AnInstantUnlockThatTheServerRefusesCostsNoCrystals()
    {
        BackToHub();
        var pass = Open<CRewardsMenu>(CMenu.Id.Rewards, HubButtons.rewardsButton).rewardTabs.HeroPassTabContent;
        // Takes the first tier that is still locked, since only such a tier can offer the instant
        // unlock.
        var tier = pass.RewardPackViews.First(view => !view.IsUnlocked).freeRewardView;
        Game.RunUntil(() => tier.openInstantlyButton.SceneObject.ActiveInHierarchy, 10);

        // The client still believes in crystals that the server has taken away meanwhile.
        Server.Edit(DeviceInfo.UniqueId, record => record.Crystals = 0);
        Press(tier.openInstantlyButton);

        // The game says so, and loads the player's progress again.
        AnswerDialog("OK", shows: "Your progress will be loaded again");
        // The steps give the reload time to begin. Only then is it useful to wait for the scene
        // and for the requests that it sends.
        Step(30);
        Game.WaitForScene();
        Settle();
        Assert.Equal(0, ServerRecord().Crystals);
        AssertPlayerMatchesServer();
    }

    /// <summary>
    /// The quest menu is opened once with the smaller batch, so its views already exist when the
    /// larger one arrives. The same tab content is checked afterwards: with three daily quests at
    /// first, it must show six.
    /// </summary>
    [Fact]
    public void ALaterLargerBatchOfQuestsGetsAViewForEachQuest()
    {
        BackToHub();
        var menu = Open<CQuestMenu>(CMenu.Id.Quests, HubButtons.dailyQuestsButton);
        var daily = (CQuestsTabContent)menu.questTabs.dailyQuestTab.Content;
        BackToHub();

        Server.Edit(DeviceInfo.UniqueId, record =>
        {
            var quests = record.ActiveQuestsTransportData;
            var extra = quests.activeQuests.Where(quest => quest.Type == EQuestType.Daily).Select(Copy).ToList();
            quests.activeQuests = [.. quests.activeQuests, .. extra];
        });
        // Fetches the player again without reloading the menu, so the tab content held in daily
        // stays the one under test.
        Root.ServerHits.PlayerInfoHit(null, lockScreen: false);
        Game.WaitForServer();
        Open<CQuestMenu>(CMenu.Id.Quests, HubButtons.dailyQuestsButton);

        // Both lists are sorted, so the order of the views does not matter, but a missing, doubled
        // or stale quest does.
        Assert.Equal(
            Player.Quests.ActiveDailyQuests.Select(quest => quest.Guid).Order(),
            daily.QuestViews.Where(view => view.IsActive).Select(view => view.Quest!.Guid).Order());

        // Each copy gets a Guid of its own, because the comparison tells quests apart by it.
        // Sharing one would hide a quest that has no view.
        static CQuestTransportData Copy(CQuestTransportData quest) => new(
            quest.Id, Guid.NewGuid().ToString(), 0, quest.Type, quest.Category, quest.Specification, false, quest.TargetProgressPoints, quest.RewardId,
            quest.MinionId, quest.EnvironmentId, quest.RequiredCraftsmanshipLevel, quest.RequiredGemQuality, false);
    }

    [Fact]
    public void APopupRingPositionLeftFromALongerRingStartsAgainAtItsBeginning()
    {
        // The position is saved before the reload, so the menu starts up with a value far outside
        // the range of 0 to 2 that is accepted at the end.
        CPreferencesX.SetInt(CPopupManager.HISTORY_INDEX_KEY, 99);
        CPreferencesX.Save();
        Game.ReloadMenu();
        BackToHub();
        var index = CPreferencesX.GetInt(CPopupManager.HISTORY_INDEX_KEY);
        Assert.InRange(index, 0, 2);
    }

    [Fact]
    public void AnOfferwallRewardThatTheServerRefusesPaysNothingAndIsGoneAfterTheReload()
    {
        EditServer(record => record.Offerwall.Events = [new("survey", 5, 1)]);
        BackToHub();
        var popup = (CFreeCrystalsOfferWallPopup)Menus.GetMenu(CMenu.Id.FreeCrystalsOfferWallPopup)!;
        // Lowers the popup's hero level to zero, so that the level of the seeded hero does not
        // decide whether it opens.
        popup.minHeroLevel = 0;
        Menus.OpenMenu(CMenu.Id.FreeCrystalsOfferWallPopup);
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.FreeCrystalsOfferWallPopup) && Menus.CanRunProcess(), 5);
        // Lets the popup grow into place before the pointer goes for its button.
        Step(90);

        // The event was paid out elsewhere meanwhile, so the server has nothing to give.
        Server.Edit(DeviceInfo.UniqueId, record => record.Offerwall.Events = []);
        // Read after the server's edit but before the press, so a reward credited early by the
        // client would show as a difference.
        var crystals = Player.Crystals;
        Press(popup.button);
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.CustomMenu), 5);

        Assert.Equal(crystals, Player.Crystals);

        // The error's dialog loads the player again, without the reward that only the client still believed in.
        AnswerDialog("OK");
        Step(30);
        Game.WaitForScene();
        Settle();
        BackToHub();
        Assert.True(Menus.EnableEscape, "Escape stays off");
        Assert.Empty(Player.OfferWallReward.CrystalsRewards);
        AssertPlayerMatchesServer();
    }

    private CShopMenu OpenShop()
    {
        BackToHub();
        return Open<CShopMenu>(CMenu.Id.Shop, HubButtons.shopButton);
    }
}

public class TowerWindowTests() : MetaTest(GameSession.Veteran with { CampaignDone = true, EndlessFloor = 13 })
{
    // Order counts from zero while the label shows one more, so the first floor has Order 0 and
    // reads 1. After each scroll the views must still be numbered without a gap, upwards from the
    // first view.
    [Fact]
    public void ScrollingDownTheTowerNeverNumbersAFloorBelowTheFirst()
    {
        BackToHub();
        var tower = Open<CEndlessDungeonMenu>(CMenu.Id.EndlessDungeon, HubButtons.endlessDungeonButton);
        var lowest = new List<int> { tower.floorViews[0].Order };
        for (var step = 0; step < 6; step++)
        {
            // Calls the scroll handler directly. Each call moves the window towards the lower
            // floors: a lowest Order of 7 would go to 4, 1, 0 and then stay at 0.
            tower.OnScrollRectScrolledToTop();
            lowest.Add(tower.floorViews[0].Order);
            Assert.All(tower.floorViews.Index(), entry => Assert.Equal(lowest[^1] + entry.Index, entry.Item.Order));
            Assert.All(tower.floorViews, view => Assert.Equal($"{view.Order + 1}", view.floorOrderText.PlainText));
        }

        // The window moves by three floors, and by what is left of them above the first.
        Assert.Equal(lowest.Skip(1), lowest.SkipLast(1).Select(floor => Math.Max(0, floor - 3)));
        // Makes sure the run passes through Order 1 or 2, where fewer than three floors are left.
        // A start at a multiple of three would never try that shortened step.
        Assert.Contains(lowest, floor => floor is > 0 and < 3);
        Assert.Equal(0, lowest[^1]);
    }
}
