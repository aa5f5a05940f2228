using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>
/// On Linux the system's OpenGL library can take the game's calls on a thread of its own, so that the game's thread only queues them
/// and goes on: the set-up and vertex work of every draw leaves the thread that runs the game. It reads its setting from the C
/// environment when the window's context is made, so it is asked for before that; a player who sets the variable keeps their choice.
/// </summary>
public static partial class DriverThread
{
    public const string Variable = "mesa_glthread";

    /// <summary>What the library calls its thread: the process's name and a number after it.</summary>
    private const string NameMark = ":gl";

    /// <summary>Asks for the library's own thread unless the environment already says whether to have it; nothing off Linux.</summary>
    public static void AskFor()
    {
        if (!OperatingSystem.IsLinux())
            return;

        // Without overwriting, so that what the player's environment sets stands.
        if (SetVariable(Variable, "true", 0) != 0)
            throw new InvalidOperationException($"The C library refused to set {Variable}.");

        // The library says on the console that the environment overrode its default, a line of no use to a player.
        SetVariable("MESA_DEBUG", "silent", 0);
    }

    /// <summary>Whether a thread of the process, by its name, is the library's thread that makes the game's calls.</summary>
    public static bool IsCalling(string threadName)
    {
        var name = threadName.AsSpan().TrimEnd();
        int mark = name.LastIndexOf(NameMark);
        if (mark < 0)
            return false;
        var number = name[(mark + NameMark.Length)..];
        return number.Length > 0 && !number.ContainsAnyExceptInRange('0', '9');
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetVariable(string name, string value, int overwrite);
}
