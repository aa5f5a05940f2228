/*
 * Sets up one camera, light, ground and hero, then builds each effect in turn on that stage and
 * lays the pictures out in sheets of 40 effects, two pictures each.
 */
using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tools;

/// <summary>Every effect at two moments, round a hero who faces right.</summary>
public sealed class EffectShots : IShotSet
{
    public string Name => "effects";

    public void Shoot(Studio studio)
    {
        var camera = Studio.AddCamera();
        camera.FieldOfView = 42;
        new SceneObject("Light").Add(new SceneLighting { Atmosphere = Biomes.Forest.Air });
        var ground = new SceneObject("Ground").AddMesh(Meshes.Plane, new Material(Shader.Lit) { Color = Color.Hex("#4a5640") });
        ground.Transform.LocalScale = new Vector3(10);
        Figures.All[CCharacterModel.ECharacterModel.HumanWarrior].Statue().Transform.Forward = Vector3.Right;
        // ToList runs the lazy Moments to its end, so each effect is destroyed before the next is
        // built.
        foreach (var (page, ids) in EffectLooks.All.Keys.Chunk(40).Index())
            studio.Sheet($"effects-{page + 1}", ids.SelectMany(id => Moments(studio, camera, id)).ToList(), 10);
    }

    private static IEnumerable<(string, Texture)> Moments(Studio studio, Camera camera, EVisualEffectId id)
    {
        var effect = Template.Assemble(() => Effects.Build(id));
        effect.Transform.Forward = Vector3.Right;
        // Larger effects are viewed from farther off: radius 2 gives a distance of 9.4 aimed at
        // the centre, radius 6 gives 16.2 aimed 2 to the right.
        Studio.Aim(camera, new Vector3(Effects.RadiusOf(id) > 5.5f ? 2 : 0, 0.7f, 0), distance: 6 + 1.7f * Effects.RadiusOf(id));
        studio.Wait(0.1f);
        yield return (id.ToString(), studio.Capture(190, 150));
        studio.Wait(0.35f);
        yield return ("", studio.Capture(190, 150));
        effect.SceneObject.DestroyNow();
    }
}
