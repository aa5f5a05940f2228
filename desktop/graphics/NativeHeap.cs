using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>
/// The C heap that the graphics driver, the painter and the sound library share. On Linux it keeps what they free for later, however
/// much that is, so after a level has been let go of, and once the next has settled in, it is asked to give the free pages back.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Frames after a scene has loaded: time enough for its first draws to have compiled and uploaded what they need.</summary>
    private const int SettlingFrames = 90;

    /// <summary>Bytes of device memory freed since the last trim that call for another.</summary>
    private const long FreedEnough = 32 << 20;

    /// <summary>Weak, so that the scene that it was can go as soon as the next one replaces it.</summary>
    private static readonly WeakReference<Scene?> lastScene = new(null);

    private static int framesToTrim = -1;
    private static long freed;
    private static bool isMissing = !OperatingSystem.IsLinux();

    internal static void OnFreed(long bytes) => freed += bytes;

    /// <summary>Trims when a scene has settled or much has been freed since the last time.</summary>
    internal static void BeginFrame()
    {
        // The first loaded scene is the one that a load of a whole new scene replaces; asking for the active one could make one.
        var scene = Scenes.Loaded.Count > 0 ? Scenes.Loaded[0] : null;
        if (!lastScene.TryGetTarget(out var last) || last != scene)
        {
            lastScene.SetTarget(scene);
            framesToTrim = SettlingFrames;
        }

        if (framesToTrim > 0)
            framesToTrim--;
        if (framesToTrim != 0 && freed < FreedEnough)
            return;
        framesToTrim = -1;
        freed = 0;
        Trim();
    }

    public static void Trim()
    {
        if (isMissing)
            return;
        try
        {
            TrimFreePages(0);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library, which may give memory back by itself.
            isMissing = true;
        }
    }

    /// <summary>What the C heap has handed out and what it holds free, in bytes; null where the C library does not say.</summary>
    public static (long InUse, long Free)? Measure()
    {
        if (isMissing)
            return null;
        try
        {
            var info = HeapInfo();
            return ((long)(info.InUse + info.Mapped), (long)info.Free);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial HeapCounts HeapInfo();

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimFreePages(nuint keep);

    /// <summary>The C library's counts, in its own order; only some are read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct HeapCounts
    {
        public readonly nuint Arena, FreeChunks, FastChunks, MappedChunks, Mapped, MaxTotal, FastFree, InUse, Free, Releasable;
    }
}
