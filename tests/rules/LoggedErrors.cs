using QuonEngine.Server;

namespace DizuzezoLegend.Tests;

/// <summary>Collects what the rules log as errors until disposed. The log is process-wide, so its users join this collection and run alone.</summary>
[CollectionDefinition(nameof(LoggedErrors), DisableParallelization = true)]
public sealed class LoggedErrors : CLogger, IDisposable
{
    private readonly CLogger? previous = CDebug.Default;

    public LoggedErrors() => CDebug.Default = this;

    public List<string> Errors { get; } = [];

    public override void Log(object message, object? context = null) { }
    public override void LogWarning(object message, object? context = null, bool logStacktrace = false) { }
    public override void LogError(object message, object? context = null, bool logStacktrace = false) => Errors.Add($"{message}");
    public override void LogFatal(object message, object? context = null) => Errors.Add($"{message}");
    public override void LogIap(object message, object? context = null) { }

    public void Dispose() => CDebug.Default = previous;
}
