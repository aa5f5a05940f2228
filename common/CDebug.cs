/*
 * Forwards warnings, errors, fatal errors and purchase messages to one process-wide channel, and
 * throws plain messages away even when a channel is installed. The channel is looked up anew on
 * each call, so Init takes effect at once for all callers. Statics.Reset clears the installed
 * channel, and output goes to standard error until Init is called again.
 */
namespace QuonEngine.Server;

/// <summary>The log of the code that the game shares with the server. Until a channel is installed it writes to standard error.</summary>
public static class CDebug
{
    private static readonly CLogger standardError = new CStandardErrorLogger();

    /// <summary>
    /// Runs before the first use of the class, so the clean-up is registered once, before anyone
    /// can install a channel.
    /// </summary>
    static CDebug() => Statics.OnReset(() => Default = null);

    public static CLogger? Default { get; set; }

    private static CLogger Channel => Default ?? standardError;

    public static void Init(CLogger logger) => Default = logger;

    /// <summary>Plain messages of shared code are dropped on purpose.</summary>
    public static void DebugLog(object pText, object? context = null) { }

    /// <inheritdoc cref="DebugLog"/>
    public static void Log(object pText, object? context = null) { }

    public static void LogWarning(object pText, object? context = null, bool logStacktrace = false) =>
        Channel.LogWarning(pText, context, logStacktrace);

    public static void LogError(object pText, object? context = null, bool logStacktrace = false) => Channel.LogError(pText, context, logStacktrace);
    public static void LogFatal(object pText, object? context = null) => Channel.LogFatal(pText, context);
    public static void LogIap(object pText, object? context = null) => Channel.LogIap(pText, context);

    /// <summary>
    /// Prints the level and the message only; the context and the stack trace flag are ignored.
    /// </summary>
    private sealed class CStandardErrorLogger : CLogger
    {
        public override void Log(object message, object? context) => Write("info", message);
        public override void LogWarning(object message, object? context, bool logStacktrace) => Write("warning", message);
        public override void LogError(object message, object? context, bool logStacktrace) => Write("error", message);
        public override void LogFatal(object message, object? context) => Write("fatal", message);
        public override void LogIap(object message, object? context) => Write("purchase", message);

        private static void Write(string level, object message) => Console.Error.WriteLine($"{level}: {message}");
    }
}
