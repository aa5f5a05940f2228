/*
 * Feeds hand-made summaries to the mission end menu and checks the experience, gold and video
 * button it shows, without playing a mission to its end. Each test still enters a mission first,
 * then opens the menu and lets its animations run before reading the labels.
 */
namespace DizuzezoLegend.Tests;

public class MissionEndXpTests : GameTest
{
    [Fact]
    public void AfterALevelUpTheBarAndTheBadgeShowTheNewLevel()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        // Copied now because the hero's own values change while the menu plays the level-up.
        var (level, xp, next) = (Hero.Level, Hero.Xp, Hero.NextLevelXp);
        const long Beyond = 150;
        // The gain fills the level and leaves 150 over: at 40 of 100 XP it is 60 + 150 = 210. The
        // next level must need more than 150, or a second level-up would follow.
        var summary = new CMissionController.CMissionSummary(next - xp + Beyond, 0, xp, next, 0, true, null);
        Root.MenuManager.OpenMissionEndMenu(summary);
        var menu = (CMissionEndMenu)Root.MenuManager.GetMenu(CMenu.Id.MissionEnd)!;
        RunFor(0.5f);
        // Early in the animation the badge must still show the old level.
        Assert.Equal(level.ToString(), menu.playerLevelText.PlainText);
        RunFor(6);

        Assert.Equal(level + 1, Hero.Level);
        Assert.Equal(Beyond, Hero.Xp);
        Assert.Equal($"{Beyond} / {Root.Formatter.GetNumberShort(Hero.NextLevelXp)} XP", menu.playerXpText.PlainText);
        // The lower bound rules out an empty bar and the upper one a bar left too full; if 600 XP
        // are needed, the fill may reach 0.251.
        Assert.InRange(menu.playerXpFillBar.FillAmount, 0.001f, (float)Beyond / Hero.NextLevelXp + 0.001f);
        Assert.True(menu.levelUpGo.ActiveSelf);
        Assert.Equal((level + 1).ToString(), menu.playerLevelText.PlainText);
    }
}

public class MissionEndGoldTests : GameTest
{
    /// <summary>The video triples the gold of the mission: each row with the total, so that the column still adds up.</summary>
    [Fact]
    public void TheTripledGoldStillAddsUpRowByRow()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var summary = new CMissionController.CMissionSummary(100, 20, Hero.Xp, Hero.NextLevelXp, 197, true, CGameController.Instance.MissionController.Mission);
        Root.MenuManager.OpenMissionEndMenu(summary);
        var menu = (CMissionEndMenu)Root.MenuManager.GetMenu(CMenu.Id.MissionEnd)!;
        RunFor(1);
        // Calls the reward handler directly, so no video has to play.
        menu.OnAdsWatched();
        RunFor(2);

        // Turns a label back into a number, dropping the spaces first.
        long Shown(Label label) => Root.Formatter.GetNumberFromShortedNumberString(label.PlainText.Replace(" ", ""));
        Assert.Equal(3 * (summary.CompletionGold + summary.LootGold), Shown(menu.summaryGoldText));
        // With 197 gold of loot this row must read 591.
        Assert.Equal(3 * summary.LootGold, Shown(menu.lootGoldText));
        Assert.Equal(Shown(menu.summaryGoldText), Shown(menu.questCompletionGoldText) + Shown(menu.lootGoldText));
    }

    /// <summary>The video is offered for a lost run that picked gold up, and not for one that brought none, whose OK button takes the video's place.</summary>
    [Theory]
    [InlineData(35, true)]
    [InlineData(0, false)]
    public void OnlyGoldThatWasBroughtIsOfferedTheVideo(int loot, bool offered)
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var summary = new CMissionController.CMissionSummary(0, 20, Hero.Xp, Hero.NextLevelXp, loot, false, CGameController.Instance.MissionController.Mission);
        Root.MenuManager.OpenMissionEndMenu(summary);
        var menu = (CMissionEndMenu)Root.MenuManager.GetMenu(CMenu.Id.MissionEnd)!;
        RunFor(1);

        Assert.Equal(offered, menu.adsButton.SceneObject.ActiveInHierarchy);
        Assert.Equal(offered, menu.CanWatchAds);
        // Covers both cases at once: with 35 loot the two buttons must stand apart, with 0 they
        // must share one position.
        Assert.Equal(offered, menu.okButton.Transform.Position != menu.adsButton.Transform.Position);
    }
}
