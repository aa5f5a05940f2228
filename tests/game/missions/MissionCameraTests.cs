namespace DizuzezoLegend.Tests;

public class MissionCameraTests : GameTest
{
    /// <summary>
    /// The hero's body, without the weapon he holds up, is about a seventh of the screen's height from the mission camera. What he
    /// wears and the moment of his stance that two seconds catch differ from run to run, and with them his height, by up to a third.
    /// </summary>
    [Fact]
    public void TheHeroStandsAboutASeventhOfTheScreenTall()
    {
        Game.SelectHero(ECharacterId.Warrior);
        Game.EnterMission((ESceneId)1002);
        RunFor(2);
        var hero = CGameController.Instance.MissionController.PlayerAgent!;
        var body = hero.SceneObject.GetAllInChildren<SkinnedMeshRenderer>().Select(skin => skin.Bounds).Aggregate((a, b) => a.Including(b));
        var camera = Camera.Main!;
        var feet = camera.WorldToViewportPoint(new Vector3(body.Center.X, body.Min.Y, body.Center.Z));
        var head = camera.WorldToViewportPoint(new Vector3(body.Center.X, body.Max.Y, body.Center.Z));
        float share = head.Y - feet.Y;
        Assert.InRange(share, 1 / 10f, 1 / 5f);
    }
}
