namespace DizuzezoLegend.Tests;

/// <summary>Found by the monkey: the hub's companion is shown whether or not it has a call of its own.</summary>
public class MenuCompanionTests : GameTest
{
    [Fact]
    public void EveryCompanionCanBeShownInTheHub()
    {
        var menu = Scenes.FindAll<CMenuCompanion>().First();
        Assert.True(Hero.Companions.Count > 1, "The hero has no companions to show");
        foreach (var companion in Hero.Companions)
        {
            menu.ChangeCompanion(companion);
            RunFor(1);
            Assert.True(menu.Model is { SceneObject.ActiveSelf: true } shown && shown.Config == companion.Config.CharacterModel, $"{companion.Id} is not shown");
        }

        menu.ChangeCompanion(null);
        Step(2);
        Assert.Null(menu.Model);
    }
}
