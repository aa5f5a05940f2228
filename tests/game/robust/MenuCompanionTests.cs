namespace DizuzezoLegend.Tests;

/// <summary>Found by the monkey: the hub's companion is shown whether or not it has a call of its own.</summary>
public class MenuCompanionTests : GameTest
{
    [Fact]
    public void EveryCompanionCanBeShownInTheHub()
    {
        var menu = Scenes.FindAll<CMenuCompanion>().First();
        foreach (var companion in Hero.Companions)
        {
            menu.ChangeCompanion(companion);
            Step(2);
        }

        menu.ChangeCompanion(null);
        Step(2);
    }
}
