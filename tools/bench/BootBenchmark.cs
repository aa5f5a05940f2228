/*
 * Starts one game session and takes it through loading, the menu, a mission and back, timing each
 * stage from the state the last one left, so their order matters.
 */
using System.Diagnostics;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>How long the player waits at the start and between scenes, without drawing.</summary>
public sealed class BootBenchmark : IBenchmark
{
    public string Name => "boot";

    public void Run(Bench bench)
    {
        var watch = Stopwatch.StartNew();
        using var game = GameSession.Start(new SessionOptions { Seed = GameSession.Veteran, Lockstep = true });
        Lap("server and content");
        game.RunUntil(() => !CDizuzezoLegend.IsNull);
        Lap("root");
        game.WaitForScene();
        Lap("login and menu");
        game.EnterMission((ESceneId)1002);
        Lap("into a mission");
        game.LeaveMission();
        Lap("back to the menu");

        void Lap(string name)
        {
            // Given no limit, the figure is only printed and cannot fail the bench.
            bench.Report($"boot, {name}", watch.ElapsedMilliseconds, "ms");
            // Restarting after the report keeps the printing out of the next stage's time.
            watch.Restart();
        }
    }
}
