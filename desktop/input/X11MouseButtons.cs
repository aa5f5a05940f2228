using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>
/// Hears each press and release of a mouse button as it arrives from an X server. Raylib keeps only the latest state, which loses a
/// click that begins and ends within one frame: a touchpad's tap, or any click while frames are slow.
/// </summary>
internal static unsafe class X11MouseButtons
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;

    /// <summary>Where the position within the window lies in a button event of the X protocol.</summary>
    private const int PositionOffset = 24;

    private static delegate* unmanaged<nint, nint, byte*, int> decode;

    /// <summary>Positions are in the window's pixels, from the top left.</summary>
    public static ConcurrentQueue<(Key Key, bool Down, Vector2 Position)> Events { get; } = new();

    /// <summary>False when the open window is not an X window.</summary>
    public static bool TryListen()
    {
        if (!OperatingSystem.IsLinux() || !TryFind("libGL.so.1", "glXGetCurrentDisplay", out nint getDisplay)
            || !TryFind("libX11.so.6", "XESetWireToEvent", out nint setDecoder))
            return false;
        nint display = ((delegate* unmanaged<nint>)getDisplay)();
        if (display == 0)
            return false;

        var replace = (delegate* unmanaged<nint, int, void*, void*>)setDecoder;
        void* own = (delegate* unmanaged<nint, nint, byte*, int>)&Decode;
        void* former = replace(display, ButtonPress, own);
        replace(display, ButtonRelease, own);
        if ((nint)former != (nint)own)
            decode = (delegate* unmanaged<nint, nint, byte*, int>)former;
        return true;
    }

    private static bool TryFind(string library, string name, out nint address)
    {
        address = 0;
        return NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, name, out address);
    }

    [UnmanagedCallersOnly]
    private static int Decode(nint display, nint result, byte* wire)
    {
        var key = wire[1] switch { 1 => Key.MouseLeft, 2 => Key.MouseMiddle, 3 => Key.MouseRight, _ => Key.None };
        var position = (short*)(wire + PositionOffset);
        if (key != Key.None)
            Events.Enqueue((key, (wire[0] & 0x7f) == ButtonPress, new(position[0], position[1])));
        return decode(display, result, wire);
    }
}
