/*
 * Photographs one sample scene under many material, decal, trail and particle settings. Shoot
 * builds the glade, gives creatures different looks, moves a trail along, and then takes two scene
 * shots, a sheet of creature portraits and a sheet of particle effects. For that last sheet
 * Recipes supplies the variants and Picture stages them one at a time. The order counts: a single
 * camera is aimed again between shots, and the creatures are hidden once their portraits are
 * taken.
 */
namespace DizuzezoLegend.Tools;

/// <summary>Shows what the renderer can do.</summary>
public sealed class RenderingShots : IShotSet
{
    public string Name => "rendering";

    public void Shoot(Studio studio)
    {
        var camera = Studio.AddCamera();
        SampleGlade.Build();
        // They stand two units apart, from x = -4 to 4. ToList makes them once: a lazy query would
        // add new serpents on each pass. The first keeps its plain look for comparison.
        var creatures = Enumerable.Range(0, 5).Select(i => SampleGlade.AddCreature(new Vector3(i * 2 - 4, 0, -1.5f))).ToList();
        creatures[1].Material.EnableKeyword(Keywords.Chilled);
        creatures[2].Material.SetColor(Properties.FlashColor, Color.White.WithAlpha(0.6f));
        creatures[3].Material.EnableKeyword(Keywords.DissolveOut).SetFloat(Properties.DissolveDuration, 2.2f);
        creatures[4].Material.Color = new Color(0.7f, 0.9f, 1, 0.45f);
        AddMarker(new Vector3(-4, 10, -1.5f), new Vector2(4), "#ff5020");
        AddMarker(new Vector3(4, 0, -4.5f), new Vector2(6), "#60c0ff").EnableKeyword(Keywords.AngleCutout)
            .SetFloat(Properties.Frac, 0.3f).SetFloat(Properties.Frac2, 0.3f);
        AddMarker(new Vector3(9, 0, 1), new Vector2(2, 8), "#ff5020").EnableKeyword(Keywords.Rectangle);
        var lava = new Material(Shader.Lava) { Color = Color.Hex("#2a1410") }.SetColor(Properties.FillColor, Color.Hex("#ff5a10"));
        SampleGlade.Place("Lava", new Vector3(2.5f, 0.03f, 6)).AddMesh(Meshes.Lathe([new(2, 0), new(0, 0)], 9), lava);
        var wisp = new SceneObject("Wisp").Add<TrailRenderer>();
        (wisp.Width, wisp.Lifetime, wisp.Colors) = (0.5f, 0.7f, [Color.Hex("#e0c0ff"), Color.Hex("#8040ff"), Color.Hex("#4020c000")]);
        // A trail grows out of movement between steps, so the position is set before each Step.
        // The wisp circles the crystal about 1.3 times and climbs to 2.36.
        for (int frame = 0; frame < 60; frame++)
        {
            wisp.Transform.Position = new Vector3(6 + 1.5f * MathF.Sin(frame * 0.14f), frame * 0.04f, 3 + 1.5f * MathF.Cos(frame * 0.14f));
            studio.Step();
        }

        Studio.Aim(camera, Vector3.Zero);
        studio.Shot("scene");
        Studio.Aim(camera, Vector3.UnitY, distance: 9, pitch: 18);
        studio.Shot("close");
        studio.Sheet("photos", creatures.Select((creature, i) =>
            ($"look {i}", new Photo { Width = 192, Height = 192, Yaw = 20 }.Take(creature.SceneObject))));
        // The middle creature stands half a unit from where Picture places its effects and would
        // get into their pictures.
        creatures.ForEach(creature => creature.SceneObject.SetActive(false));
        Studio.Aim(camera, new Vector3(0, 0.8f, -1), distance: 5, pitch: 40, yaw: 170);
        studio.Sheet("particles", Recipes().Select(each => (each.Name, Picture(studio, each.Recipe))), columns: 7);
    }

    private static Material AddMarker(Vector3 position, Vector2 size, string color)
    {
        var decal = SampleGlade.Place("Marker", position).Add<GroundDecal>();
        decal.Size = size;
        // Handing back the material lets a caller chain keywords and floats onto it.
        return decal.Material.SetColor(Properties.Color, Color.Hex(color));
    }

    private static IEnumerable<(string Name, ParticleRecipe Recipe)> Recipes()
    {
        var burst = new ParticleRecipe { Burst = 4, Shape = EmitterShape.Circle, Radius = 1, Hollow = 1, Size = 0.9f, Colors = [Color.Hex("#70b8ff")] };
        foreach (var sprite in Enum.GetValues<ParticleSprite>())
            yield return (sprite.ToString(), burst with { Sprite = sprite });
        yield return ("fire", SampleGlade.Flames);
        yield return ("stretched", SampleGlade.Sparks with { Rate = 150 });
        yield return ("flat", burst with { Burst = 1, Radius = 0, Size = 3, Sprite = ParticleSprite.Shockwave, Facing = ParticleFacing.Flat });
        yield return ("upright", burst with { Size = 0.5f, Aspect = 4, Sprite = ParticleSprite.Bolt, Facing = ParticleFacing.Upright });
        yield return ("debris", new ParticleRecipe { Burst = 20, Shape = EmitterShape.Dome, Speed = (2, 4), Gravity = 9, Size = 0.2f, Mesh = Meshes.Cube });
    }

    /// <summary>
    /// Captures through the camera that Shoot has already aimed. The wait gives particles time to
    /// appear, and destroying the effect keeps it from staying on beside the next recipe's.
    /// </summary>
    private static Texture Picture(Studio studio, ParticleRecipe recipe)
    {
        var effect = SampleGlade.Place("Effect", new Vector3(0, 0.4f, -1));
        effect.AddParticles(recipe);
        studio.Wait(0.3f);
        var picture = studio.Capture(220, 220);
        effect.Destroy();
        return picture;
    }
}
