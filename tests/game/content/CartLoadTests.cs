using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tests;

/// <summary>
/// A cart carries what its place would load it with, in a few pieces of their own colours that lie in its bed, and costs the drawn
/// fight few faces.
/// </summary>
public class CartLoadTests : PlatformTest
{
    [Theory]
    [InlineData(Timberwork.Load.Hay)]
    [InlineData(Timberwork.Load.Stores)]
    [InlineData(Timberwork.Load.Ore)]
    [InlineData(Timberwork.Load.Frozen)]
    public void ACartsLoadIsAFewPiecesInItsBed(Timberwork.Load load)
    {
        // The cart itself, its bed, wheels and shafts, is some hundred triangles; its load may add at most half as much again.
        var mesh = MeshBuilder.Make(Timberwork.Cart(load).Invoke);
        Assert.InRange(mesh.TriangleCount, 150, 250);

        // Over the bed's rim, which stands about a metre up, lie only the load's faces, and within the bed's width.
        var above = Enumerable.Range(0, mesh.Positions.Length).Where(i => mesh.Positions[i].Y > 1.08f).ToList();
        Assert.NotEmpty(above);
        Assert.All(above, i => Assert.InRange(mesh.Positions[i].X, -0.64f, 0.64f));
        var colours = above.Select(i => mesh.Colors[i]).Distinct().Count();
        Assert.True(colours >= 6, $"the load shows {colours} colours");
    }
}
