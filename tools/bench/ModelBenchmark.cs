using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tools;

/// <summary>The budgets: 3,000 triangles for a hero, 900 for a minion, 5,000 for a boss, and 30 ms to build any of them.</summary>
public sealed class ModelBenchmark : IBenchmark
{
    private const float SmallestBoss = 1.3f;

    public string Name => "models";

    public void Run(Bench bench)
    {
        static int Triangles(Figure figure) => figure.Statue().Get<SkinnedMeshRenderer>()!.Mesh!.TriangleCount;
        var figures = Figures.All.Values.ToList();
        var richest = CGameValuesConfig.Items.Configs.OfType<ServerData.CArmorItemConfig>().Select(ItemShapes.OutfitOf).Where(outfit => outfit.Rank == 3).Distinct();
        var warrior = Figures.All[CCharacterModel.ECharacterModel.HumanWarrior];
        bench.Report("hero triangles, most", richest.Max(outfit => Triangles(warrior with { Hero = warrior.Hero! with { Outfit = outfit } })));
        bench.Report("minion triangles, most", figures.Where(figure => figure is { Hero: null, Stages: [], Size: < SmallestBoss }).Max(Triangles));
        bench.Report("boss triangles, most", figures.Where(figure => figure.Size >= SmallestBoss).Max(Triangles));
        bench.Report("model build, slowest", figures.Max(figure => Bench.Milliseconds(() => Template.Build(() => figure.Statue()), repeats: 3)), "ms");
        bench.Report("location build", Bench.Milliseconds(() => Template.Build(() => LevelBuilder.Build(new Level(LevelTheme.Forest, 1))), repeats: 3), "ms");
    }
}
