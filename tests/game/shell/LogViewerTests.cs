namespace DizuzezoLegend.Tests;

/// <summary>The debug console: with the debug switch on, the game puts the log viewer up, and a click in the corner shows the last lines.</summary>
public class LogViewerTests() : GameTest(boot: false)
{
    [Fact]
    public void AClickInTheTopLeftCornerShowsAndHidesTheLastLines()
    {
        Boot(GameSession.Veteran, content => content.AddSingleton(() => new CConfigDebug { enableDebugConsole = true }));
        var viewer = Scenes.FindFirst<CLogViewer>();
        Assert.NotNull(viewer);
        Assert.False(viewer.window.ActiveSelf);

        Log.Info("The gate of the muster court is open");
        Devices.Click(new Vector2(10, 10));
        Step(3);
        Assert.True(viewer.window.ActiveSelf);
        Assert.Contains("The gate of the muster court is open", viewer.text.Text);

        Devices.Click(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Step(3);
        Assert.True(viewer.window.ActiveSelf);
        Devices.Click(new Vector2(10, 10));
        Step(3);
        Assert.False(viewer.window.ActiveSelf);
    }
}
