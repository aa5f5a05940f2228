using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tests;

/// <summary>
/// What a place strews over its open ground lies in the middle of the clearings too, where the fights are, and nothing lets the camera
/// see through it: so all of it must be low enough to walk through and to hide no one's feet, and rest on the ground, neither buried nor afloat.
/// </summary>
public class GroundworkTests : PlatformTest
{
    [Fact]
    public void WhatLiesOnEveryPlacesFloorIsLowAndOnTheGround()
    {
        var floors = Enum.GetValues<LevelTheme>().Select(theme => (theme, Biomes.Of(theme).Floor)).Where(each => each.Floor.Length > 0).ToList();
        Assert.True(floors.Count >= 8, $"only {floors.Count} places strew their floor");
        foreach (var (theme, floor) in floors)
        {
            foreach (var (prop, index) in floor.Select((prop, index) => (prop, index)))
            {
                for (var seed = 0; seed < 3; seed++)
                {
                    var bounds = MeshBuilder.Make(prop.Invoke, footShade: 0.3f, seed).Bounds;
                    Assert.True(bounds.Max.Y < 0.3f, $"{theme}'s floor piece {index} stands {bounds.Max.Y:0.00} m high");
                    Assert.True(bounds.Max.Y > 0.01f && bounds.Min.Y < 0.02f, $"{theme}'s floor piece {index} lies from {bounds.Min.Y:0.00} to {bounds.Max.Y:0.00} m");
                    Assert.True(MathF.Max(bounds.Size.X, bounds.Size.Z) < 4, $"{theme}'s floor piece {index} is {bounds.Size} across");
                }
            }
        }
    }

    [Theory]
    [InlineData(LevelTheme.Dunes)]
    [InlineData(LevelTheme.StormRealm)]
    [InlineData(LevelTheme.Snowfield)]
    [InlineData(LevelTheme.Blight)]
    public void TheMiddleOfEveryClearingIsStrewnWithItsPlacesFloor(LevelTheme theme)
    {
        // What is drawn about the middle of each clearing, where the fights are, with the place's floor and without it.
        var plan = new LevelBuilder(new Level(theme, 11, 5));
        List<int> Middles(Biome biome)
        {
            var (root, lights) = (new SceneObject("Place"), new SceneObject("Lights"));
            Landscape.Build(plan, biome, root.Transform, lights.Transform);
            var patches = root.GetAllInChildren<MeshRenderer>();
            var triangles = plan.Spaces.Select(space => patches.Where(patch => Covers(patch.Bounds, space.Center)).Sum(patch => patch.Mesh!.TriangleCount)).ToList();
            root.Destroy();
            lights.Destroy();
            return triangles;
        }
        static bool Covers(Bounds bounds, Vector2 point) =>
            point.X > bounds.Min.X && point.X < bounds.Max.X && point.Y > bounds.Min.Z && point.Y < bounds.Max.Z;
        var biome = Biomes.Of(theme);
        var (bare, strewn) = (Middles(biome with { Floor = [] }), Middles(biome));
        var covered = bare.Zip(strewn).Count(pair => pair.Second > pair.First);
        Assert.True(covered >= bare.Count - 1, $"{theme}: the middles of {covered} of {bare.Count} clearings gain floor, {string.Join(", ", bare.Zip(strewn))}");
    }
    [Fact]
    public void APlaceKeepsOnlyThePropsThatTheLastPlaceBuiltPlaced()
    {
        static int PropsKeptAfter(LevelTheme theme)
        {
            var (root, lights) = (new SceneObject("Place"), new SceneObject("Lights"));
            Landscape.Build(new LevelBuilder(new Level(theme, 11, 5)), Biomes.Of(theme), root.Transform, lights.Transform);
            root.Destroy();
            lights.Destroy();
            return Landscape.PropsKept;
        }

        var dunes = PropsKeptAfter(LevelTheme.Dunes);
        Assert.True(PropsKeptAfter(LevelTheme.Temple) > 0);
        Assert.Equal(dunes, PropsKeptAfter(LevelTheme.Dunes));
    }

    [Fact]
    public void TheOldHallsCrackedAndTiltedPavingLiesJustOverTheGround()
    {
        // The halls' paving alone: what else lies on their floor is left out, so every lying patch is paving.
        var plan = new LevelBuilder(new Level(LevelTheme.Temple, 11, 5));
        var (root, lights) = (new SceneObject("Place"), new SceneObject("Lights"));
        Landscape.Build(plan, Biomes.Temple with { Floor = [], Litter = [] }, root.Transform, lights.Transform);
        var paving = root.GetAllInChildren<MeshRenderer>().Where(patch => patch.SharedMaterial == Material.Default).ToList();
        Assert.NotEmpty(paving);
        foreach (var point in paving.SelectMany(patch => patch.Mesh!.Positions))
        {
            var above = point.Y - plan.HeightAt(point.XZ);
            Assert.True(float.IsFinite(point.X + point.Y + point.Z) && above > 0.005f && above < 0.09f,
                $"a flagstone's corner at {point} lies {above:0.000} m over the ground");
        }
        root.Destroy();
        lights.Destroy();
    }
}
