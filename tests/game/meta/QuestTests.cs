namespace DizuzezoLegend.Tests;

public class QuestTests : MetaTest
{
    [Fact]
    public void ADoneQuestPaysOnceAndTheDaysQuestsAreRenewedAtMidnight()
    {
        string done = "";
        EditServer(record =>
        {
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
        var (was, now) = (Tests.ServerRecord.Of(before), Tests.ServerRecord.Of(after));
        Assert.Contains(now.Keys, key => !key.StartsWith("Quest.", StringComparison.Ordinal) && was.GetValueOrDefault(key) != now[key]);
        AssertPlayerMatchesServer();

        var yesterday = after.ActiveQuestsTransportData.activeQuests.Where(quest => quest.Type == EQuestType.Daily).Select(quest => quest.Guid).ToList();
        Wait(TimeSpan.FromDays(1));
        var today = Player.Quests.ActiveDailyQuests;
        Assert.NotEmpty(today);
        Assert.All(today, quest => Assert.False(quest.IsClaimed));
        Assert.Empty(today.Select(quest => quest.Guid).Intersect(yesterday));
        AssertPlayerMatchesServer();
    }

    private CQuestMenu OpenQuests() => Open<CQuestMenu>(CMenu.Id.Quests, HubButtons.dailyQuestsButton);
}
