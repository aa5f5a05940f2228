using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class SilhouetteOutlineTests
{
    /// <summary>
    /// The hero's coarse outline, drawn where it is hidden, covers the same body, to within two cells of its grid, with little more than half
    /// of its faces, and each corner still follows one of the bones that moved it.
    /// </summary>
    [Theory]
    [InlineData(ECharacterId.Warrior)]
    [InlineData(ECharacterId.Witch)]
    [InlineData(ECharacterId.Rogue)]
    public void AHerosOutlineKeepsItsShapeWithAboutHalfItsFaces(ECharacterId hero)
    {
        using var arena = Arena.With(hero);
        var body = arena.Agent.Model.CoreSkinnedMeshRenderer.Mesh!;
        var outline = ScenePainter.Coarsen(body);
        float cell = body.Bounds.Size.Y / 14;

        Assert.InRange(outline.TriangleCount, body.TriangleCount / 5, body.TriangleCount * 11 / 20);
        Assert.True(Vector3.Distance(outline.Bounds.Min, body.Bounds.Min) < cell * 2 && Vector3.Distance(outline.Bounds.Max, body.Bounds.Max) < cell * 2,
            $"{outline.Bounds.Min} to {outline.Bounds.Max} against {body.Bounds.Min} to {body.Bounds.Max}");
        Assert.All(outline.BoneWeights, weight => Assert.Contains(body.BoneWeights, original => original == weight));
    }
}
