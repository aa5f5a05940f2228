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

/// <summary>The captain of the first missions is his own man, in the fight and in the story, and not the general in another part.</summary>
public class CaptainLookTests : GameTest
{
    [Fact]
    public void JorsvikFightsAndSpeaksInHisOwnBody()
    {
        var jorsvik = Bestiary.Recipes[ECharacterId.CaptainJorsvik].Model;
        Assert.Equal(Model.NorthernEmpireCaptain, jorsvik);
        Assert.Equal(jorsvik, Bestiary.Recipes[ECharacterId.CaptainJorsvikHell].Model);
        Assert.Equal(jorsvik, Speakers.Jorsvik.Model);
        Assert.NotEqual(Speakers.Halfred.Model, jorsvik);
        Assert.NotEqual(Bestiary.Recipes[ECharacterId.GeneralHalfredTutorial].Model, jorsvik);
    }
}

/// <summary>The sand god is a body of its own, in the fight and in the story, and not one of its sand men made larger.</summary>
public class SandGodLookTests : GameTest
{
    [Fact]
    public void TheSandGodFightsAndSpeaksInItsOwnBody()
    {
        var god = Bestiary.Recipes[ECharacterId.SandGod].Model;
        Assert.NotEqual(Bestiary.Recipes[ECharacterId.Sandman].Model, god);
        Assert.Equal(god, Speakers.SandGod.Model);
        Assert.Contains(god, BossShots.Bosses);
    }
}

/// <summary>The women and girls of the story read as such, and nobody with a woman's face wears a beard.</summary>
public class WomenLookTests : PlatformTest
{
    public static TheoryData<Model> Women =>
    [
        Model.HumanRogue, Model.HumanWitch, Model.Northener, Speakers.Samantha.Model, Speakers.Nea.Model, Model.NorthernEmpireMage,
        Speakers.Entropia.Model, Model.Entropiala, Model.DarkElfArcher, Model.Remedy,
    ];

    [Theory]
    [MemberData(nameof(Women))]
    public void EachWomanHasAWomansFace(Model model)
    {
        var face = Figures.All[model].Face;
        Assert.NotNull(face);
        Assert.True(face.IsFemale, $"{model} has a man's face");
        Assert.Equal(Beard.None, face.Beard);
    }

    [Fact]
    public void NoWomanWearsABeard()
    {
        var bearded = Figures.All.Where(pair => pair.Value.Face is { IsFemale: true, Beard: not Beard.None }).Select(pair => pair.Key);
        Assert.Empty(bearded);
    }
}

/// <summary>A companion of the animal family is a beast on four legs, and no man in furs: its claws and bites are its own.</summary>
public class CompanionLookTests : GameTest
{
    [Fact]
    public void EachAnimalCompanionGoesOnFourLegs()
    {
        var animals = Root.CharacterManager.GetCompanionConfigs().Where(config => config.familyId == CFamilyConfig.EFamilyId.Animal).ToList();
        Assert.Contains(animals, config => config.id == ECharacterId.Axel);
        Assert.All(animals, config => Assert.IsType<QuadrupedMotions>(Figures.All[config.character.id].Motions));
    }
}
