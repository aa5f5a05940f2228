using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tools;

/// <summary>
/// What each kind of place is furnished with, one sheet a place: its lamp, landmarks, tall things, border, hanging rock, litter, the
/// knots of growth in its clearings, what lies on its floor, and its wall if it has one.
/// </summary>
public sealed class SceneryShots : IShotSet
{
    public string Name => "scenery";

    public void Shoot(Studio studio)
    {
        foreach (var theme in Enum.GetValues<LevelTheme>())
        {
            var biome = Biomes.Of(theme);
            IEnumerable<(string Kind, Prop Prop)> props =
            [
                .. biome.Lamp is { } lamp ? [("lamp", lamp)] : Array.Empty<(string, Prop)>(),
                .. biome.Landmarks.Select(prop => ("landmark", prop)),
                .. biome.Tall.Select(prop => ("tall", prop)),
                .. biome.Border.Select(prop => ("border", prop)),
                .. biome.Floaters.Select(prop => ("hanging", prop)),
                .. biome.Litter.Select(prop => ("litter", prop)),
                .. biome.Clumps.Select(prop => ("clump", prop)),
                .. biome.Floor.Select(prop => ("floor", prop)),
                .. biome.Wall is var (wall, _) ? [("wall", wall)] : Array.Empty<(string, Prop)>(),
            ];
            studio.Sheet($"scenery-{theme}", props.Select((entry, index) =>
            {
                var thing = new SceneObject(entry.Kind);
                thing.AddMesh(MeshBuilder.Make(entry.Prop.Invoke, 0.3f, index));
                var picture = new Photo { Width = 220, Height = 220, Yaw = 200, Pitch = 40, Background = new Color(0.16f, 0.17f, 0.2f) }.Take(thing);
                thing.DestroyNow();
                return ($"{entry.Kind} {index + 1}", picture);
            }), 8);
        }
    }
}
