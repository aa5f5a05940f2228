using DizuzezoLegend.Content;
using DizuzezoLegend.Tools;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Tests;

/// <summary>Counting the triangles of the models leaves no statue standing in the scene, where it would be held to the end.</summary>
public class ModelCountTests : PlatformTest
{
    [Theory]
    [InlineData(Model.HumanWarrior)]
    [InlineData(Model.Wyvern)]
    public void ACountedFigureLeavesNoStatueBehind(Model model)
    {
        int before = Scenes.FindAll<Renderer>(includeInactive: true).Count;
        Assert.InRange(ModelBenchmark.Triangles(Figures.All[model]), 300, 5000);
        Assert.Equal(before, Scenes.FindAll<Renderer>(includeInactive: true).Count);
    }
}
