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

    [Fact]
    public void AVillageKnowsTheBoxesOfItsHousesAndTrees()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(0.5f);
        var scenery = Assert.Single(Scenes.FindAll<CSeeThroughScenery>());
        Assert.True(scenery.occluders.Length > 20, $"Only {scenery.occluders.Length} tall things stand by the way");
        Assert.All(scenery.occluders, box => Assert.True(box.Extents.Y * 2 >= 1.8f && box.Extents.X > 0 && box.Extents.Z > 0));
    }
}
