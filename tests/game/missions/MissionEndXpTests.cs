namespace DizuzezoLegend.Tests;

public class MissionEndXpTests : GameTest
{
    [Fact]
    public void AfterALevelUpTheBarAndTheBadgeShowTheNewLevel()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var (level, xp, next) = (Hero.Level, Hero.Xp, Hero.NextLevelXp);
        const long Beyond = 150;
        var summary = new CMissionController.CMissionSummary(next - xp + Beyond, 0, xp, next, 0, true, null);
        Root.MenuManager.OpenMissionEndMenu(summary);
        var menu = (CMissionEndMenu)Root.MenuManager.GetMenu(CMenu.Id.MissionEnd)!;
        RunFor(0.5f);
        Assert.Equal(level.ToString(), menu.playerLevelText.PlainText);
        RunFor(6);

        Assert.Equal(level + 1, Hero.Level);
        Assert.Equal(Beyond, Hero.Xp);
        Assert.Equal($"{Beyond} / {Root.Formatter.GetNumberShort(Hero.NextLevelXp)} XP", menu.playerXpText.PlainText);
        Assert.InRange(menu.playerXpFillBar.FillAmount, 0.001f, (float)Beyond / Hero.NextLevelXp + 0.001f);
        Assert.True(menu.levelUpGo.ActiveSelf);
        Assert.Equal((level + 1).ToString(), menu.playerLevelText.PlainText);
    }
}
