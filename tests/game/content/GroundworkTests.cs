using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tests;

/// <summary>
/// What a place strews over its open ground lies in the middle of the clearings too, where the fights are, and nothing lets the camera
/// see through it: so all of it must be low enough to walk through and to hide no one's feet, and rest on the ground, neither buried nor afloat.
/// </summary>
public class GroundworkTests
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
}
