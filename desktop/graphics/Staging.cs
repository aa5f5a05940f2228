namespace DizuzezoLegend.Desktop;

/// <summary>
/// A buffer of the device's that stays mapped into the game's memory, for the meshes and pictures sent while a frame is drawn. Where the
/// library makes the calls on a thread of its own, bytes handed over with a call go through its queue, and a large upload fills the queue
/// and makes the game wait until that thread has caught up with every draw before it; written here, they cost the queue one small copy
/// call. Its room is taken in order through the frame and comes free once the frame has been shown, which waits until the device has
/// drawn it all, or once the device has been waited for; an upload that finds no room goes the slow way.
/// </summary>
internal static unsafe class Staging
{
    private const long Size = 4 << 20;

    /// <summary>Keeps each piece on a boundary that any data of a vertex or pixel may start at.</summary>
    private const long Alignment = 16;

    private static int buffer;
    private static byte* mapped;
    private static long used;

    /// <summary>The buffer's name on the device; 0 where the driver keeps none mapped.</summary>
    public static int Buffer => buffer;

    /// <summary>Counts the times that its room came free: what was taken before another came free may have been written over since.</summary>
    public static int Round { get; private set; }

    /// <summary>Maps the buffer if the driver can keep one mapped; without one every upload goes through the calls.</summary>
    public static void Open()
    {
        if (mapped != null || Gl.BufferStorage == null || Gl.MapBufferRange == null || Gl.CopyBufferSubData == null)
            return;
        const int Flags = Gl.MapWrite | Gl.MapPersistent | Gl.MapCoherent;
        buffer = Gl.Create(Gl.GenBuffers);
        Gl.BindBuffer(Gl.CopyReadBuffer, buffer);
        Gl.BufferStorage(Gl.CopyReadBuffer, (nint)Size, null, Flags);
        mapped = (byte*)Gl.MapBufferRange(Gl.CopyReadBuffer, 0, (nint)Size, Flags);
        Gl.BindBuffer(Gl.CopyReadBuffer, 0);
        if (mapped != null)
        {
            DeviceMemory.Buffers += Size;
            return;
        }

        Gl.Delete(Gl.DeleteBuffers, buffer);
        buffer = 0;
    }

    /// <summary>The device has made every call that read the buffer: the frame was shown, or it was waited for.</summary>
    public static void OnDone()
    {
        used = 0;
        Round++;
    }

    /// <summary>Fills the buffer bound at the target afresh with the bytes, through the staging buffer if it has room for them.</summary>
    public static bool TryFill(int target, void* data, long bytes, int usage)
    {
        if (!TryTake(data, bytes, out long offset))
            return false;
        Gl.BufferData(target, (nint)bytes, null, usage);
        Gl.BindBuffer(Gl.CopyReadBuffer, buffer);
        Gl.CopyBufferSubData(Gl.CopyReadBuffer, target, (nint)offset, 0, (nint)bytes);
        Gl.BindBuffer(Gl.CopyReadBuffer, 0);
        return true;
    }

    /// <summary>Replaces pixels of the texture bound at the 2D target with these, through the staging buffer if it has room for them.</summary>
    public static bool TrySendPixels(int x, int y, int width, int height, void* rgba)
    {
        if (!TryTake(rgba, 4L * width * height, out long offset))
            return false;
        Gl.BindBuffer(Gl.PixelUnpackBuffer, buffer);
        Gl.TexSubImage2D(Gl.Texture2D, 0, x, y, width, height, Gl.Rgba, Gl.UnsignedByte, (void*)offset);
        Gl.BindBuffer(Gl.PixelUnpackBuffer, 0);
        return true;
    }

    /// <summary>
    /// Takes room for that many bytes, to be written at <paramref name="room"/> before the call that reads them is made, and read by the
    /// device from <paramref name="offset"/> in <see cref="Buffer"/>; false where it has no room for them.
    /// </summary>
    public static bool TryTake(long bytes, out long offset, out byte* room)
    {
        offset = (used + Alignment - 1) / Alignment * Alignment;
        room = mapped + offset;
        if (mapped == null || offset + bytes > Size)
            return false;
        used = offset + bytes;
        return true;
    }

    private static bool TryTake(void* data, long bytes, out long offset)
    {
        if (!TryTake(bytes, out offset, out byte* room))
            return false;
        System.Buffer.MemoryCopy(data, room, bytes, bytes);
        return true;
    }
}
