/*
 * Checks, on single triangles, that a mesh stores finishes only when its paint carries one.
 */
using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tests;

public sealed class MeshBuilderTests
{
    [Fact]
    public void AMeshOfPlainPaintHoldsNoFinishesAndOneThatGlowsHoldsOneForEachVertex()
    {
        static Mesh Triangle(Paint paint) => MeshBuilder.Make(builder =>
            builder.Face(paint, new Corner(Vector3.Zero), new Corner(Vector3.UnitY), new Corner(Vector3.UnitX)));

        // The array must be empty, not filled with default finishes.
        Assert.Empty(Triangle(new Paint(Color.White)).Finishes);
        var glowing = Triangle(new Paint(Color.White, new Finish(Emission: 0.8f)));
        // The count follows the vertices, not the faces or corners given.
        Assert.Equal(glowing.VertexCount, glowing.Finishes.Length);
        Assert.All(glowing.Finishes, finish => Assert.Equal(0.8f, finish.Emission));
    }
}
