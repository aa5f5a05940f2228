namespace DizuzezoLegend.Tests;

/// <summary>
/// The scripted player's way from a won mission back to the menu: an ending that leads there counts as the win it is, and one that
/// stands still is a failure that says what the screen showed.
/// </summary>
public class ScriptedEndingTests : GameTest
{
    private const ESceneId Mission = (ESceneId)1002;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWonMissionWhoseEndingNeverLeadsToTheMenuIsStuck(bool summaryNeverOpens)
    {
        EnterMissionWithoutSteps(Mission);
        Game.RunUntil(() => CGameController.Instance.MissionController.MissionEnded, 5);
        // The banner's finish button leads nowhere, as when a dialog or a broken summary keeps the player from the menu.
        if (summaryNeverOpens)
            CGameController.Instance.Hud.MissionCompleteView.finishButton.Clicked.Clear();

        var result = new MissionPlayer(Game).Play(Mission, () => 0);

        Assert.True(result.Won);
        Assert.Equal(summaryNeverOpens, result.StuckAtTheEnd);
        if (!summaryNeverOpens)
        {
            Assert.Null(result.Stuck);
            Assert.False(CMainMenuController.IsNull);
            return;
        }

        Assert.StartsWith($"mission {(int)Mission} stuck", result.ToString());
        Assert.Contains("on the mission, its end banner up", result.Stuck);
        Assert.Contains("Finish", result.Stuck);
    }
}
