using DizuzezoLegend.Content;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Tests;

/// <summary>The great dragons, wings and all, hide a hero whom they stand in front of from the mission's camera, which must see through them.</summary>
public class SeenThroughBodyTests : PlatformTest
{
    // The mission's camera, some fourteen metres from the hero and fifty degrees down, with the hero at the origin.
    private static readonly Vector3 Eye = new(0, 11.4f, -8.5f);
    private static readonly Vector3 HeroMiddle = new(0, CSeeThroughCutout.PlayerHeight / 2, 0);

    [Theory]
    [InlineData(Model.DragonessOfPurity, 0, -3.3f, true)]
    [InlineData(Model.DragonessOfPurity, -1.6f, -3.3f, true)]
    [InlineData(Model.DragonessOfPurity, 9, -3.3f, false)]
    [InlineData(Model.DragonessOfPurity, 0, 6, false)]
    [InlineData(Model.TempestDragon, 0, -3, true)]
    public void TheCameraSeesThroughAGreatDragonOnlyWhereItStandsBetweenItAndTheHero(Model model, float x, float z, bool hides)
    {
        ModelConfigs.Of(model);
        var dragon = Resources.Load<CCharacterModel>($"Models/{model}")!.SceneObject.Clone();
        dragon.Transform.Position = new Vector3(x, 0, z);
        Step();

        Assert.Equal(hides, CSeeThroughBody.AnyHides(Eye, HeroMiddle));
        Assert.All(dragon.GetAllInChildren<SkinnedMeshRenderer>(), body => Assert.True(body.SharedMaterial.IsKeywordEnabled(Keywords.SeeThrough)));
    }

    /// <summary>A great body in a crowd, such as a living tree or a brute, hides the hero as a roof does, where it stands in the way.</summary>
    [Theory]
    [InlineData(Model.LivingTree, 0, -1.2f, true)]
    [InlineData(Model.ZombieBrute, 0.3f, -1, true)]
    [InlineData(Model.LivingTree, 4, -1.2f, false)]
    [InlineData(Model.ZombieBrute, 0, 3, false)]
    public void TheCameraSeesThroughAGreatBodyThatStandsInFrontOfTheHero(Model model, float x, float z, bool hides)
    {
        ModelConfigs.Of(model);
        var body = Resources.Load<CCharacterModel>($"Models/{model}")!.SceneObject.Clone();
        body.Transform.Position = new Vector3(x, 0, z);
        Step();

        Assert.Equal(hides, CSeeThroughBody.AnyHides(Eye, HeroMiddle));
        Assert.All(body.GetAllInChildren<SkinnedMeshRenderer>(), part => Assert.True(part.SharedMaterial.IsKeywordEnabled(Keywords.SeeThrough)));
    }

    [Fact]
    public void AHeroAndAnOrdinaryBeastAreNotSeenThrough()
    {
        foreach (var model in new[] { Model.HumanWarrior, Model.Wyvern })
        {
            ModelConfigs.Of(model);
            var body = Resources.Load<CCharacterModel>($"Models/{model}")!.SceneObject.Clone();
            body.Transform.Position = new Vector3(0, 0, -3);
            Assert.Empty(body.GetAllInChildren<CSeeThroughBody>());
            Assert.All(body.GetAllInChildren<SkinnedMeshRenderer>(), part => Assert.False(part.SharedMaterial.IsKeywordEnabled(Keywords.SeeThrough)));
        }
    }
}
