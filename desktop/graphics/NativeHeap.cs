using System.Runtime.InteropServices;
using System.Xml.Linq;

namespace DizuzezoLegend.Desktop;

/// <summary>
/// The C heap that the graphics driver, the painter and the sound library share. On Linux it keeps what they free for later, however
/// much that is, so after a level has been let go of, and once the next has settled in, it is asked to give the free pages back.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Frames after a scene has loaded: time enough for its first draws to have compiled and uploaded what they need.</summary>
    public const int SettlingFrames = 90;

    /// <summary>Bytes of device memory freed since the last trim that call for another.</summary>
    private const long FreedEnough = 32 << 20;

    /// <summary>Frames between two looks at how much the C heap holds free.</summary>
    private const int FramesBetweenLooks = 15;

    /// <summary>
    /// Bytes that the C heap's free room may grow by between two trims. What the driver builds for a frame with more to draw than the
    /// last, or for a new mix of state, is freed again within the frame but stays in the process's pages.
    /// </summary>
    private const long FreeGrownEnough = 16 << 20;

    /// <summary>Weak, so that the scene that it was can go as soon as the next one replaces it.</summary>
    private static readonly WeakReference<Scene?> lastScene = new(null);

    private static int framesToTrim = -1;
    private static int framesToLook = FramesBetweenLooks;
    private static int sceneFrame;
    private static long freed;
    private static long freeAfterTrim;
    private static bool isMissing = !OperatingSystem.IsLinux();

    internal static void OnFreed(long bytes) => freed += bytes;

    /// <summary>
    /// Trims when a scene has settled, when much has been freed since the last time, or when the heap's free room has grown much; a
    /// settled scene first frees the copies of meshes and the programs that only the scenes before it used.
    /// </summary>
    internal static void BeginFrame()
    {
        // The first loaded scene is the one that a load of a whole new scene replaces; asking for the active one could make one.
        var scene = Scenes.Loaded.Count > 0 ? Scenes.Loaded[0] : null;
        if (!lastScene.TryGetTarget(out var last) || last != scene)
        {
            lastScene.SetTarget(scene);
            framesToTrim = SettlingFrames;
            sceneFrame = GpuMesh.Frame;
        }

        // What the last place drew and this one has not is left behind with it.
        if (framesToTrim == 1)
        {
            GpuMesh.FreeUndrawnSince(sceneFrame);
            GpuProgram.FreeUnusedSince(sceneFrame);
        }

        if (framesToTrim > 0)
            framesToTrim--;
        bool hasGrown = --framesToLook == 0 && Measure() is var (_, free) && free - freeAfterTrim > FreeGrownEnough;
        if (framesToLook == 0)
            framesToLook = FramesBetweenLooks;
        if (framesToTrim != 0 && freed < FreedEnough && !hasGrown)
            return;

        // A trim on the way does not stand for the one when the scene has settled, which comes after its meshes have been let go of.
        if (framesToTrim == 0)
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

            // Pages handed back stay counted as free room, so what counts is how far it grows from here.
            freeAfterTrim = Measure()?.Free ?? 0;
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

    /// <summary>
    /// Each of the C heap's arenas, the first (the main thread's) first: the bytes that it has from the system and the bytes of them
    /// free; null where the C library does not say. Threads that allocate at once get arenas of their own, and each keeps its free room.
    /// </summary>
    public static unsafe List<(long System, long Free)>? Arenas()
    {
        if (isMissing)
            return null;
        try
        {
            nint text = 0;
            nuint length = 0;
            nint stream = OpenMemoryStream(&text, &length);
            if (stream == 0)
                return null;
            int written = WriteHeapInfo(0, stream);
            CloseStream(stream);
            try
            {
                return written == 0 ? ReadArenas(Marshal.PtrToStringUTF8(text, (int)length)) : null;
            }
            finally
            {
                Free(text);
            }
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The arenas in the C library's report of its heap: what each has from the system, and its free chunks of every kind.</summary>
    internal static List<(long System, long Free)> ReadArenas(string report) =>
        XElement.Parse(report).Elements("heap").Select(heap => (
            Size(heap.Elements("system").First(system => (string?)system.Attribute("type") == "current")),
            heap.Elements("total").Sum(Size))).ToList();

    private static long Size(XElement element) => long.Parse((string?)element.Attribute("size") ?? "0");

    [LibraryImport("libc", EntryPoint = "open_memstream")]
    private static unsafe partial nint OpenMemoryStream(nint* text, nuint* length);

    [LibraryImport("libc", EntryPoint = "malloc_info")]
    private static partial int WriteHeapInfo(int options, nint stream);

    [LibraryImport("libc", EntryPoint = "fclose")]
    private static partial int CloseStream(nint stream);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void Free(nint memory);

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
