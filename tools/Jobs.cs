namespace DizuzezoLegend.Tools;

/// <summary>A piece of work that a command finds by itself: any class in this project with a parameterless constructor.</summary>
public interface IJob
{
    /// <summary>Short and in lower case; filters match it.</summary>
    string Name { get; }
}

public static class Jobs
{
    /// <summary>Runs each job of a kind that the filter matches, and returns the exit code.</summary>
    public static int RunAll<T>(string filter, Action<T> run) where T : IJob => RunAll(filter, null, run);

    /// <summary>Runs each job of a kind that the filter matches and whose name does not contain <paramref name="except"/>.</summary>
    public static int RunAll<T>(string filter, string? except, Action<T> run) where T : IJob
    {
        var jobs = Find<T>(filter, except);
        if (jobs.Count == 0)
        {
            TellNoMatch<T>(filter);
            return 2;
        }

        return RunEach(jobs, run);
    }

    /// <summary>Says that nothing matches the filter, and names what there is to run, with what it needs beside.</summary>
    public static void TellNoMatch<T>(string filter, Func<T, string?>? needs = null) where T : IJob
    {
        var names = Find<T>("").Select(job => needs?.Invoke(job) is { } need ? $"{job.Name} ({need})" : job.Name);
        Console.Error.WriteLine($"Nothing to run matches '{filter}'. There are: {string.Join("; ", names)}.");
    }

    /// <summary>The jobs of a kind that the filter matches and whose name does not contain <paramref name="except"/>, by name.</summary>
    public static List<T> Find<T>(string filter, string? except = null) where T : IJob => typeof(Jobs).Assembly.GetTypes()
        .Where(type => type.IsAssignableTo(typeof(T)) && !type.IsAbstract)
        .Select(type => (T)Activator.CreateInstance(type)!)
        .Where(job => job.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
        .Where(job => string.IsNullOrEmpty(except) || !job.Name.Contains(except, StringComparison.OrdinalIgnoreCase))
        .OrderBy(job => job.Name)
        .ToList();

    /// <summary>Runs each job in isolation, and returns the exit code.</summary>
    public static int RunEach<T>(IEnumerable<T> jobs, Action<T> run) where T : IJob =>
        jobs.Sum(job => Isolated(job.Name, () => run(job))) == 0 ? 0 : 1;

    /// <summary>The job that runs now, if any; the platform is started afresh for it whenever the statics are reset.</summary>
    private static Job? running;

    static Jobs()
    {
        // What the platform clears on a reset is cleared before the running job is put back.
        foreach (var type in new[] { typeof(Log), typeof(DataFolder), typeof(Rng) })
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        Statics.OnReset(() => running?.Enter());
    }

    /// <summary>
    /// Runs the work on a fresh platform with a data folder of its own. Prints each distinct error once and returns their number. Work
    /// that resets the statics part-way, to start the platform afresh, is still the same job: its folder, its seed and the count of
    /// its errors carry on. A job run inside another gives the outer one back its own when it ends.
    /// </summary>
    public static int Isolated(string name, Action work)
    {
        var errors = new HashSet<string>();
        var folder = Directory.CreateTempSubdirectory("dizuzezo-");
        var outer = running;
        running = new Job(folder.FullName, (text, trace, type) =>
        {
            lock (errors)
            {
                if (Log.IsFailure(type) && errors.Add(text))
                    Console.Error.WriteLine(type == LogType.Exception ? $"{name}: {trace}" : $"{name}: {text}" + (Environment.GetEnvironmentVariable("PLAY_TRACE") is null ? "" : "\n" + Environment.StackTrace));
            }
        });
        try
        {
            Statics.Reset();
            Log.Guard(work);
            App.Shutdown();
        }
        finally
        {
            running = outer;
        }

        Statics.Reset();
        folder.Delete(recursive: true);
        return errors.Count;
    }

    private sealed record Job(string Folder, Action<string, string, LogType> Listener)
    {
        public void Enter()
        {
            DataFolder.Root = Folder;
            Rng.Seed(1);
            Log.Received += Listener;
        }
    }
}
