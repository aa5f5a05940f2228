using QuonEngine.Server;

namespace QuonEngine;

/// <summary>
/// A channel of the engine's log with a fixed prefix. Any thread may use it.
/// From the first channel on, every failure in the log, whoever wrote it, also goes to the crash reports.
/// </summary>
public class CEngineLogger : CLogger
{
    private static readonly Lock gate = new();
    private static Task reports = Task.CompletedTask;

    private readonly string prefix;

    public CEngineLogger(string prefix)
    {
        this.prefix = prefix;
        Platform.Log.Received -= Report;
        Platform.Log.Received += Report;
        App.Quitting -= FinishReports;
        App.Quitting += FinishReports;
    }

    public override void Log(object message, object? context = null) => Platform.Log.Info(GetLog(message), context);

    public override void LogWarning(object message, object? context = null, bool logStacktrace = false) =>
        Platform.Log.Warning(GetLog(message), context);

    public override void LogError(object message, object? context = null, bool logStacktrace = false) => Platform.Log.Error(GetLog(message), context);
    public override void LogFatal(object message, object? context = null) => LogError(message, context, true);
    public override void LogIap(object message, object? context = null) => Platform.Log.Info(GetLog(message), context);
    public string GetLog(object log) => prefix + log;

    private static void FinishReports() => reports.Wait(TimeSpan.FromSeconds(2));

    private static void Report(string condition, string stackTrace, LogType type)
    {
        if (!Platform.Log.IsFailure(type))
            return;
        lock (gate)
            reports = reports.ContinueWith(_ => CrashReports.RecordException(new Exception($"{condition}\n{stackTrace}")), TaskScheduler.Default);
    }
}
