using QuonEngine;

// The platform is process-wide state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace DizuzezoLegend.Tests;

/// <summary>A fresh headless platform with a data folder of its own. An error that was logged and not expected fails the test.</summary>
public abstract class PlatformTest : IDisposable
{
    public const float FrameTime = 1 / 60f;

    private readonly List<string> errors = [];
    private readonly List<string> expected = [];

    protected PlatformTest()
    {
        Folder = Directory.CreateTempSubdirectory("dizuzezo-").FullName;
        Begin();
    }

    protected string Folder { get; }

    public virtual void Dispose()
    {
        App.Shutdown();
        Statics.Reset();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
        var unexpected = errors.Where(error => !expected.Any(error.Contains)).Distinct().Take(5).ToList();
        Assert.True(unexpected.Count == 0, "Logged errors:\n" + string.Join("\n\n", unexpected));
        Assert.All(expected, text => Assert.Contains(errors, error => error.Contains(text)));
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            FrameLoop.Step(FrameTime);
    }

    protected static void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-3f));

    protected static void RunUntil(Func<bool> condition, float maxSeconds = 10)
    {
        for (var elapsed = 0f; !condition(); elapsed += FrameTime)
        {
            Assert.True(elapsed < maxSeconds, $"Still waiting after {maxSeconds} s");
            Step();
        }
    }

    /// <summary>Declares that an error containing this text must be logged during the test.</summary>
    protected void ExpectError(string text) => expected.Add(text);

    /// <summary>Quits and starts again on the same data folder.</summary>
    protected void Restart()
    {
        App.Shutdown();
        Begin();
    }

    private void Begin()
    {
        Statics.Reset();
        DataFolder.Root = Folder;
        Rng.Seed(1);
        Log.Received += (text, trace, type) =>
        {
            if (!Log.IsFailure(type))
                return;
            lock (errors)
                errors.Add($"{text}\n{trace}");
        };
    }
}
