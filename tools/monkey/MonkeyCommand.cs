using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>Runs the monkey on a fresh veteran player, and exits 0 only if it found nothing and nothing was logged as an error.</summary>
public static class MonkeyCommand
{
    /// <param name="lenient">Prints differences between the player's belongings and the server's record without failing on them.</param>
    /// <param name="eagerness">Percent of events that press a button that moves on; more of them bring the monkey into a mission sooner.</param>
    public static int Run(int seed, int events, bool lenient, int eagerness = 3)
    {
        Monkey? monkey = null;
        var errors = Jobs.Isolated($"monkey {seed}", () =>
        {
            Rng.Seed(seed);
            CWeightedProbability.SetSeed(seed);
            // The server's draws and the clock as well, so that a seed that finds a fault finds it again.
            using var session = GameSession.Boot(GameSession.Veteran, serverSeed: seed, clockStart: GameSession.SteadyClockStart);
            monkey = new Monkey(session, seed) { Eagerness = Math.Clamp(eagerness, 0, 100) };
            monkey.Run(events);
        });
        foreach (var problem in (monkey?.Problems ?? []).Concat(monkey?.Differences ?? []))
            Console.Error.WriteLine($"monkey {seed}: {problem}");
        var problems = (monkey?.Problems.Count ?? 1) + (lenient ? 0 : monkey?.Differences.Count ?? 0);
        Console.WriteLine($"monkey {seed}: {monkey?.EventsSent ?? 0} of {events} events, {monkey?.Missions ?? 0} missions, {monkey?.Acknowledgements ?? 0} answers, "
            + $"{monkey?.Comparisons ?? 0} comparisons, {monkey?.Refusals.Count ?? 0} refused calls, "
            + $"{monkey?.Problems.Count ?? 1} stuck, {monkey?.Differences.Count ?? 0} differences, {errors} errors");
        return problems == 0 && errors == 0 ? 0 : 1;
    }
}
