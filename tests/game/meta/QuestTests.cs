/*
 * Prepares quests in the server's record, then checks how they are claimed, renewed and counted on
 * the client. Both tests edit the record first and return to the hub, and look up their quests by
 * guid from then on. The first claims through the quest menu and lets a day pass; the second
 * reports kills directly to the in-game quest controller.
 */
namespace DizuzezoLegend.Tests;

public class QuestTests : MetaTest
{
    [Fact]
    public void ADoneQuestPaysOnceAndTheDaysQuestsAreRenewedAtMidnight()
    {
        string done = "";
        EditServer(record =>
        {
            // A quest without a reward is passed over, since the test needs to see something paid.
            // Setting the progress to the target makes it claimable without playing.
            var quest = record.ActiveQuestsTransportData.activeQuests.First(quest => quest.Type == EQuestType.Daily && quest.RewardId != ERewardId.None);
            quest.ProgressPoints = quest.TargetProgressPoints;
            done = quest.Guid;
        });
        BackToHub();
        var daily = OpenQuests().questTabs.dailyQuestTab.Content as CQuestsTabContent;
        var view = daily!.QuestViews.Single(view => view.Quest?.Guid == done);
        var before = ServerRecord();

        DoublePress(view.rewardButton!.rewardButton);
        var after = ServerRecord();
        Assert.True(after.ActiveQuestsTransportData.activeQuests.Single(quest => quest.Guid == done).IsClaimed);
        // Both records are turned into keyed values so that any kind of reward shows. Keys
        // starting with "Quest." are left out, because the claim itself changes those; some other
        // value has to differ for the quest to have paid.
        var (was, now) = (Tests.ServerRecord.Of(before), Tests.ServerRecord.Of(after));
        Assert.Contains(now.Keys, key => !key.StartsWith("Quest.", StringComparison.Ordinal) && was.GetValueOrDefault(key) != now[key]);
        AssertPlayerMatchesServer();

        // Guids tell yesterday's quests from today's even where the same kind of quest comes round
        // again.
        var yesterday = after.ActiveQuestsTransportData.activeQuests.Where(quest => quest.Type == EQuestType.Daily).Select(quest => quest.Guid).ToList();
        Wait(TimeSpan.FromDays(1));
        var today = Player.Quests.ActiveDailyQuests;
        Assert.NotEmpty(today);
        Assert.All(today, quest => Assert.False(quest.IsClaimed));
        Assert.Empty(today.Select(quest => quest.Guid).Intersect(yesterday));
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void AQuestToKillOneKindOrToOpenChestsTellsItsGoalAndCountsTheKillsOfItsKind()
    {
        EditServer(record =>
        {
            var quests = record.ActiveQuestsTransportData;
            // The quests are added to those already active. Their guids are fixed words to find
            // them by, and 40 and 20 are the goals their descriptions must name.
            quests.activeQuests = [.. quests.activeQuests, new CQuestTransportData(EQuestId.KillMinions, "kill-goblins", 0, EQuestType.Weekly, EQuestCategory.Kill, ECharacterId.All, false, 40,
                ERewardId.None, ECharacterId.Goblin, EEnvironmentId.None, 0, CPricesConfig.EGemQuality.None, false), new CQuestTransportData(EQuestId.OpenChest, "open-chests", 3, EQuestType.Weekly, EQuestCategory.Other, ECharacterId.All, false, 20,
                ERewardId.None, ECharacterId.None, EEnvironmentId.None, 0, CPricesConfig.EGemQuality.None, false)];
        });
        BackToHub();
        var kill = Assert.IsType<CKillMinionQuest>(Player.Quests.AllQuests.Single(quest => quest.Guid == "kill-goblins"));
        var chests = Assert.IsType<COpenChestQuest>(Player.Quests.AllQuests.Single(quest => quest.Guid == "open-chests"));
        Assert.Contains("40", kill.Description);
        Assert.Contains(Root.CharacterManager.GetConfig(ECharacterId.Goblin).Name, kill.Description);
        Assert.NotNull(kill.Image);
        Assert.Contains("20", chests.Description);

        Assert.Equal(0, kill.LocalProgress(EEnvironmentId.Forest));
        Game.EnterMission((ESceneId)1002);
        // Of these three kills the first alone counts, taking the forest's progress from 0 to 1.
        // The wolf is of another kind, and the last goblin falls in the hero trial and not in the
        // mission entered.
        Root.InGameQuestController.IncrementKillQuestProgress(ECharacterId.Goblin, (ESceneId)1002);
        Root.InGameQuestController.IncrementKillQuestProgress(ECharacterId.Wolf, (ESceneId)1002);
        Root.InGameQuestController.IncrementKillQuestProgress(ECharacterId.Goblin, ESceneId.TryHero_Mission);
        Assert.Equal(1, kill.LocalProgress(EEnvironmentId.Forest));
    }

    /// <summary>
    /// Presses a button of the hub, so the hub must be showing when this is called.
    /// </summary>
    private CQuestMenu OpenQuests() => Open<CQuestMenu>(CMenu.Id.Quests, HubButtons.dailyQuestsButton);
}
