namespace DizuzezoLegend.Tests;

public class SeeThroughTests : GameTest
{
    // A house 6 m wide, 2 m deep and 5 m high, turned a quarter round, so that it is 2 m wide and 6 m deep.
    private static readonly CSeeThroughScenery.Occluder House = new(new Vector3(0, 2.5f, 0), new Vector3(3, 2.5f, 1), 90);

    [Theory]
    [InlineData(0, 12, 8, 0, 2, -3, true)] // over its roof from the north, onto a hero south of it
    [InlineData(0, 12, 8, 2.5f, 2, -3, false)] // past its end, which the quarter turn brought in
    [InlineData(0, 12, 8, 0, 2, 5, false)] // the hero stands between the camera and the house
    [InlineData(-8, 8, 0, 0, 2, 0, true)] // from the side, into the house itself
    [InlineData(0, 12, 8, 0, 9, -8, false)] // high over it
    public void TheCameraNoticesOnlyTheSceneryThatStandsBetweenItAndTheHero(float eyeX, float eyeY, float eyeZ, float heroX, float heroY, float heroZ, bool hidden)
    {
        var scenery = new CSeeThroughScenery { occluders = [House] };
        Assert.Equal(hidden, scenery.Hides(new Vector3(eyeX, eyeY, eyeZ), new Vector3(heroX, heroY, heroZ)));
    }

    /// <summary>
    /// A tree by the village road whose box is as wide at its foot as its crown, seen from where the camera stood: a hero at its side
    /// is in view, though the line to his middle crosses the box's empty corner; one behind it is hidden.
    /// </summary>
    [Theory]
    [InlineData(24.07f, 31.25f, false)]
    [InlineData(25.7f, 32.5f, true)]
    public void TheWindowOpensForAHeroBehindATreeAndNotForOneBesideIt(float heroX, float heroZ, bool hidden)
    {
        var scenery = new CSeeThroughScenery { occluders = [new(new Vector3(25.74f, 1.93f, 30.45f), new Vector3(1.45f, 2.2f, 1.28f), -70)] };
        var eye = new Vector3(24.07f, 13.9f, 20.82f);
        Assert.Equal(hidden, CSeeThroughCutout.SceneryHides(scenery, eye, new Vector3(heroX, -0.12f, heroZ)));
    }

    [Fact]
    public void AVillageKnowsTheBoxesOfItsHousesAndTrees()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(0.5f);
        var scenery = Assert.Single(Scenes.FindAll<CSeeThroughScenery>());
        Assert.True(scenery.occluders.Length > 20, $"Only {scenery.occluders.Length} tall things stand by the way");
        Assert.All(scenery.occluders, box => Assert.True(box.Extents.Y * 2 >= 1.8f && box.Extents.X > 0 && box.Extents.Z > 0));
    }

    /// <summary>Scenery that rises toward the camera thins out, and nothing as far off as the hero, nor the ground round him, does.</summary>
    [Fact]
    public void SceneryFadesOnlyWellShortOfTheHero()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var camera = Camera.Main!;
        var hero = CGameController.Instance.MissionController.PlayerAgent!;
        var ahead = Vector3.Dot(hero.Position - camera.Transform.Position, camera.Transform.Forward);
        Assert.InRange(camera.NearFade.X, 4, camera.NearFade.Y - 2);
        Assert.InRange(camera.NearFade.Y, camera.NearFade.X, ahead * 0.75f);
    }
}
