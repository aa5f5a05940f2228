using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tests;

/// <summary>
/// A cottage's boarded floor lies apart from the house, with the ground, so that the window which the camera cuts into the house round
/// someone behind it shows the floor lit, where it showed the ground under the house in the roof's shadow.
/// </summary>
public class CottageFloorTests : PlatformTest
{
    [Fact]
    public void ACottagesFloorLiesApartFromItsWallsAndRoof()
    {
        var builder = new MeshBuilder(2);
        using (builder.At(new Vector3(5, 0, -3), new Vector3(0, 30, 0)))
            Timberwork.Cottage("#c9b892", "#8a4430")(builder);
        var house = builder.Build();
        var floor = Assert.IsType<MeshBuilder>(builder.Underfoot).Build();

        // The floor stands where the house does, inside its walls, at the top of its stone footing, and glows with the hearth's light.
        Assert.InRange(floor.Bounds.Center.X, 4.9f, 5.1f);
        Assert.InRange(floor.Bounds.Center.Z, -3.1f, -2.9f);
        Assert.InRange(floor.Bounds.Max.Y, 0.5f, 0.56f);
        Assert.True(floor.Bounds.Size.X < house.Bounds.Size.X && floor.Bounds.Size.Z < house.Bounds.Size.Z);
        Assert.All(floor.Finishes, finish => Assert.True(finish.Emission > 0.2f));

        // Nothing else of the house is kept apart, and the house itself holds no floor.
        Assert.True(house.TriangleCount > 20 * floor.TriangleCount, $"{house.TriangleCount} triangles in the house, {floor.TriangleCount} in its floor");
        Assert.DoesNotContain(house.Finishes, finish => finish.Emission is > 0.2f and < 0.5f);
    }
}
