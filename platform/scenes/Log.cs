/*
 * Turns messages and exceptions into a text, a trace and a type, and hands them to the listeners
 * of Received. Write and Exception both end in Publish, which falls back to standard error when
 * nobody listens. In that case only failures are printed; information and warnings are dropped.
 */
namespace Platform;

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>The log of the whole program. Any thread may write; listeners run on the writer's thread.</summary>
public static class Log
{
    static Log() => Statics.OnReset(() => Received = null);

    /// <summary>The text, the stack trace (errors and exceptions only) and the type of each message.</summary>
    public static event Action<string, string, LogType>? Received;

    public static void Info(object? message, object? context = null) => Write(LogType.Log, message, context);
    public static void Warning(object? message, object? context = null) => Write(LogType.Warning, message, context);
    public static void Error(object? message, object? context = null) => Write(LogType.Error, message, context);

    public static void Assert(bool condition, object? message, object? context = null)
    {
        if (!condition)
            Write(LogType.Assert, message, context);
    }

    public static void Exception(Exception exception, object? context = null) =>
        Publish($"{exception.GetType().Name}: {exception.Message}", $"{exception}{About(context)}", LogType.Exception);

    /// <summary>
    /// A stack trace is captured for failures alone; other types pass an empty one, and with it
    /// lose the context. A null message becomes the text "Null".
    /// </summary>
    public static void Write(LogType type, object? message, object? context = null) =>
        Publish(message?.ToString() ?? "Null", IsFailure(type) ? Environment.StackTrace + About(context) : "", type);

    public static bool IsFailure(LogType type) => type is LogType.Error or LogType.Assert or LogType.Exception;

    /// <summary>Runs an action and logs what it throws.</summary>
    public static void Guard(Action action)
    {
        // The exception ends here, so a caller running a list of actions, as the frame loop does,
        // goes on to the next.
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static string About(object? context) => context is null ? "" : $"\n   on {context}";

    private static void Publish(string text, string trace, LogType type)
    {
        // The event is read once into a local, so a listener removed by another thread in between
        // cannot leave a null to call.
        if (Received is { } listeners)
            listeners(text, trace, type);
        else if (IsFailure(type))
            Console.Error.WriteLine($"{text}\n{trace}");
    }
}
