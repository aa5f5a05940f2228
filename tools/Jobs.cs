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

    /// <summary>Runs the work on a fresh platform with a data folder of its own. Prints each distinct error once and returns their number.</summary>
    public static int Isolated(string name, Action work)
    {
        var errors = new HashSet<string>();
        var folder = Directory.CreateTempSubdirectory("dizuzezo-");
        Statics.Reset();
        DataFolder.Root = folder.FullName;
        Rng.Seed(1);
        Log.Received += (text, trace, type) =>
        {
            lock (errors)
            {
                if (Log.IsFailure(type) && errors.Add(text))
                    Console.Error.WriteLine(type == LogType.Exception ? $"{name}: {trace}" : $"{name}: {text}" + (Environment.GetEnvironmentVariable("PLAY_TRACE") is null ? "" : "\n" + Environment.StackTrace));
            }
        };
        Log.Guard(work);
        App.Shutdown();
        Statics.Reset();
        folder.Delete(recursive: true);
        return errors.Count;
    }
}
