/*
 * Runs a power view through two refreshes and reads its labels. Next stands in for the calculated
 * power, so it must be set before each Refresh.
 */
namespace DizuzezoLegend.Tests;

/// <summary>The change that rises from a hero's power is the difference of the two whole numbers shown, not of the fractions behind them.</summary>
public class PowerChangeTextTests() : GameTest
{
    /// <summary>
    /// From 99.9 to 101.2 the label goes from 99 to 101, so +2 rises though the powers differ by
    /// 1.3; 100.4 and 100.6 both show 100, and nothing rises.
    /// </summary>
    [Theory]
    [InlineData(99.9f, 101.2f, "+2")]
    [InlineData(100.4f, 100.6f, "")]
    [InlineData(250.7f, 249.2f, "-1")]
    public void TheRisingChangeIsWhatTheShownNumberMoved(float before, float after, string rises)
    {
        var view = Canvas.Create("Powers").SceneObject.Add<ScriptedPower>();
        view.valueText = UiRect.Create("Value", view.Transform).SceneObject.Add<Label>();
        view.floatingChangedValueText = UiRect.Create("Change", view.Transform).SceneObject.Add<Label>();
        view.Next = before;
        view.Refresh(Hero, useTween: false);
        // Wiped so that the last check sees only what the second refresh writes.
        view.floatingChangedValueText.Text = "";

        view.Next = after;
        view.Refresh(Hero, useTween: true);
        Assert.Equal(((int)after).ToString(System.Globalization.CultureInfo.InvariantCulture), view.valueText.Text);
        Assert.Equal(rises, view.floatingChangedValueText.Text);
    }

    private sealed class ScriptedPower : CPowerView
    {
        public float Next;

        public override EPowerType PowerType => EPowerType.Defense;
        public override float GetRecommendedPower(int level) => 100;
        public override float CalculateNewHeroPower(CHero hero) => Next;
    }
}
