/*
 * Routes warnings, errors and exceptions to the platform log, while the plain log and drawing
 * calls have empty bodies. The format overloads build their text first and then pass through
 * LogWarning or LogError, so those two are the single way out for their level. Box computes the
 * eight corners of a rotated box from its centre, half extents and orientation.
 */
namespace QuonEngine;

/// <summary>The engine layer's own log calls. Plain messages and debug drawing are dropped on purpose; problems get through.</summary>
public static class CEngineDebug
{
    /// <summary>
    /// Only reports the build kind; the log calls below do not depend on it.
    /// </summary>
    public static bool IsDebugBuild => App.IsDevelopment;

    /// <summary>
    /// Platform.Log is written in full because inside this class the bare name Log means the method
    /// below.
    /// </summary>
    public static void LogWarning(object message, object? context = null) => Platform.Log.Warning($"{message}", context);
    /// <summary>
    /// The text goes through string.Format even without arguments, so literal braces must be
    /// doubled and a placeholder without an argument throws.
    /// </summary>
    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(string.Format(format, args));
    public static void LogWarningFormat(Component context, string format, params object?[] args) => LogWarning(string.Format(format, args), context);
    public static void LogError(object message, object? context = null) => Platform.Log.Error($"{message}", context);
    /// <summary>
    /// Joins the parts without a separator, a null part adding nothing. The joined string then
    /// binds to the object overload, so this does not call itself.
    /// </summary>
    public static void LogError(object?[] message) => LogError(string.Concat(message));
    public static void LogErrorFormat(string format, params object?[] args) => LogError(string.Format(format, args));
    public static void LogErrorFormat(Component context, string format, params object?[] args) => LogError(string.Format(format, args), context);
    public static void LogException(Exception exception, object? context = null) => Platform.Log.Exception(exception, context);

    /// <summary>
    /// The empty methods from here on still have their arguments evaluated at the call, so costly
    /// texts are built even though nothing is written.
    /// </summary>
    public static void Log(object message, object? context = null) { }
    public static void LogFormat(string format, params object?[] args) { }
    public static void LogList(IEnumerable list) { }
    public static void ClearDeveloperConsole() { }
    public static void DrawLine(Vector3 start, Vector3 end, Color color = default, float duration = 0, bool depthTest = true) { }
    public static void DrawRay(Vector3 start, Vector3 dir, Color color = default, float duration = 0, bool depthTest = true) { }
    public static void DrawBox(Vector3 origin, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float distance, Color color) { }
    public static void DrawBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Color color) { }
    public static void DrawBox(Box box, Color color) { }

    /// <summary>The corners of an oriented box. Its front is the face at minus z.</summary>
    public readonly struct Box(Vector3 origin, Vector3 halfExtents, Quaternion orientation)
    {
        public readonly Vector3 origin = origin;
        /// <summary>
        /// The signs pick the corner before the rotation is applied, and the result is relative to
        /// the centre.
        /// </summary>
        public readonly Vector3 localFrontTopLeft = orientation * (halfExtents * new Vector3(-1, 1, -1));
        public readonly Vector3 localFrontTopRight = orientation * (halfExtents * new Vector3(1, 1, -1));
        public readonly Vector3 localFrontBottomLeft = orientation * (halfExtents * new Vector3(-1, -1, -1));
        public readonly Vector3 localFrontBottomRight = orientation * (halfExtents * new Vector3(1, -1, -1));

        public Box(Vector3 origin, Vector3 halfExtents) : this(origin, halfExtents, Quaternion.Identity)
        {
        }

        /// <summary>
        /// A box is symmetric about its centre, so each back corner is the negated opposite front
        /// corner. Unrotated with half extents (1, 2, 3), front bottom right is (1, -2, -3), which
        /// gives back top left (-1, 2, 3).
        /// </summary>
        public Vector3 localBackTopLeft => -localFrontBottomRight;
        public Vector3 localBackTopRight => -localFrontBottomLeft;
        public Vector3 localBackBottomLeft => -localFrontTopRight;
        public Vector3 localBackBottomRight => -localFrontTopLeft;
        public Vector3 frontTopLeft => origin + localFrontTopLeft;
        public Vector3 frontTopRight => origin + localFrontTopRight;
        public Vector3 frontBottomLeft => origin + localFrontBottomLeft;
        public Vector3 frontBottomRight => origin + localFrontBottomRight;
        public Vector3 backTopLeft => origin + localBackTopLeft;
        public Vector3 backTopRight => origin + localBackTopRight;
        public Vector3 backBottomLeft => origin + localBackBottomLeft;
        public Vector3 backBottomRight => origin + localBackBottomRight;
    }
}
