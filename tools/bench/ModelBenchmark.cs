using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tools;

/// <summary>The budgets: 3,000 triangles for a hero, 900 for a minion, 5,000 for a boss, and 30 ms to build any of them.</summary>
public sealed class ModelBenchmark : IBenchmark
{
    private const float SmallestBoss = 1.3f;

    public string Name => "models";

    public void Run(Bench bench)
    {
        var figures = Figures.All.Values.ToList();
        var richest = CGameValuesConfig.Items.Configs.OfType<ServerData.CArmorItemConfig>().Select(ItemShapes.OutfitOf).Where(outfit => outfit.Rank == 3).Distinct();
        // Every hero in every richest outfit, with its own face and weapons.
        var heroes = figures.Where(figure => figure.Hero is not null).ToList();
        bench.Report("hero triangles, most", heroes.Max(hero =>
        {
            int most = richest.Max(outfit => Triangles(hero with { Hero = hero.Hero! with { Outfit = outfit } }));

            // A hero's statues go before the next hero's are built, so that the collector does not let all of them pile up at once.
            Memory.GiveBack();
            return most;
        }), 3000);
        bench.Report("minion triangles, most", figures.Where(figure => figure is { Hero: null, Stages: [], Size: < SmallestBoss }).Max(Triangles), 900);
        bench.Report("boss triangles, most", figures.Where(figure => figure.Size >= SmallestBoss).Max(Triangles), 5000);
        bench.Report("model build, slowest", figures.Max(figure => Bench.Milliseconds(() => Template.Build(() => figure.Statue()), repeats: 3)), 30, "ms");
        bench.Report("location build", Bench.Milliseconds(() => Template.Build(() => LevelBuilder.Build(new Level(LevelTheme.Forest, 1))), repeats: 3), "ms");
    }

    /// <summary>
    /// The triangles of the figure's whole body. Its statue is built asleep and in no scene, so that it goes once counted: every hero in
    /// every outfit is some 800 statues, which held the process at 200 MB more than its missions while they stood in the scene.
    /// </summary>
    public static int Triangles(Figure figure) => Template.Build(() => figure.Statue()).Get<SkinnedMeshRenderer>()!.Mesh!.TriangleCount;
}
