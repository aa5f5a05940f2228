namespace QuonEngine.Server;

/// <summary>A log channel. The optional context is the scene object that a message is about.</summary>
public abstract class CLogger
{
    public abstract void Log(object message, object? context = null);
    public abstract void LogWarning(object message, object? context = null, bool logStacktrace = false);
    public abstract void LogError(object message, object? context = null, bool logStacktrace = false);
    public abstract void LogFatal(object message, object? context = null);

    /// <summary>A message about in-app purchases.</summary>
    public abstract void LogIap(object message, object? context = null);
}
