namespace DizuzezoLegend.Tests;

public class OpeningViewTests : GameTest
{
    /// <summary>The raid on the village is the first thing a new player sees: no tree or house of the village stands in any of its views.</summary>
    [Fact]
    public void TheRaidIsSeenWithNoSceneryInTheWay()
    {
        Game.EnterMission(ESceneId.Act1_NorthernEmpireAttacks, watchOpening: true);
        Game.RunUntil(() => CCutsceneController.IsAnyPlaying, 10);
        float widest = 0, seconds = 0;
        Game.RunUntil(() =>
        {
            widest = MathF.Max(widest, Camera.Main?.SeeThroughRadius ?? 0);
            seconds += Time.UnscaledDelta;
            return !CCutsceneController.IsAnyPlaying;
        }, 90);
        Assert.True(seconds > 20, $"The scene ended after {seconds} s");
        Assert.Equal(0, widest);
    }
}
