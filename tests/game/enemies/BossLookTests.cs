using DizuzezoLegend.Content;
using DizuzezoLegend.Tools;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Tests;

/// <summary>A boss is known from afar: at least twice a hero's size, one body of few enough triangles to draw in one go.</summary>
public class BossLookTests : PlatformTest
{
    public static TheoryData<Model> Bosses => [.. BossShots.Bosses];

    [Theory]
    [MemberData(nameof(Bosses))]
    public void EachBossTowersOverAHeroInOneLightBody(Model model)
    {
        var figure = Figures.All[model];
        Assert.True(figure.Size >= 2 * Figures.All[Model.HumanWarrior].Size, $"{model} is only {figure.Size} times a hero's size");
        var statue = Template.Build(() => figure.Statue());
        var body = Assert.Single(statue.GetAllInChildren<Renderer>());
        Assert.InRange(((SkinnedMeshRenderer)body).Mesh!.TriangleCount, 300, 5000);
    }
}
