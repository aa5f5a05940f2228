namespace DizuzezoLegend.Tests;

/// <summary>The numbers over a crowd's hits: those that come together on one target add up, and those in the air together stand apart.</summary>
public class FloatingNumberTests() : GameTest
{
    [Fact]
    public void HitsOnOneTargetAddUpWhileCloseAndOtherwiseRiseSideBySide()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(2);
        var numbers = CGameController.Instance.floatingTextController;
        var hero = CGameController.Instance.MissionController.PlayerAgent!;
        var (wolf, boar) = (new object(), new object());
        var at = hero.Position + new Vector3(0, 0, 3);

        numbers.AddText(EFloatingTextType.Normal, 40, at, wolf);
        Step(3);
        numbers.AddText(EFloatingTextType.Normal, 25, at, wolf);
        Step();
        Assert.Equal(["65"], Flying(numbers).Select(part => part.text.Text));

        RunFor(CFloatingTextController.MergeSeconds + 0.05f);
        numbers.AddText(EFloatingTextType.Normal, 7, at, wolf);
        numbers.AddText(EFloatingTextType.Critical, 90, at, wolf);
        numbers.AddText(EFloatingTextType.Normal, 12, at, boar);
        Step();
        var shown = Flying(numbers);
        Assert.Equal(["65", "7", "90", "12"], shown.Select(part => part.text.Text));

        // The wolf's three numbers start a lane apart, side by side on the screen.
        var across = shown.Take(3).Select(part => part.text.UiRect.ScreenRect.Center.X).Order().ToList();
        Assert.True(across[1] - across[0] > 10 && across[2] - across[1] > 10, string.Join(", ", across));

        RunFor(2);
        Assert.Empty(Flying(numbers));
    }

    private static List<CFloatingTextPart> Flying(CFloatingTextController numbers) =>
        [.. numbers.GetAllInChildren<CFloatingTextPart>().Where(part => part.SceneObject.ActiveInHierarchy).OrderBy(part => part.Transform.SiblingIndex)];
}
