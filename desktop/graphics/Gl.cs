/*
 * Binds the OpenGL calls that the desktop drawing needs as raw function pointers and adds a thin
 * layer over them. Load must run first, with a current context, since until then the call fields
 * are null; it finds the calls by reflection over the fields' own names. Settings that repeat
 * often, such as switches, depth, culling, bound array and program, go through methods that ask
 * one shared record whether the value changes and call the library only if it does. Buffer and
 * pixel uploads try the staging buffer first and otherwise fall back to small pieces. Everything
 * is static, so there is one set of calls and one record for the process.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>The OpenGL calls that we use. Raylib's own layer has no 32-bit indices, multisampled targets or depth comparison.</summary>
internal static unsafe class Gl
{
    /// <summary>
    /// Constants are literals, which Load skips. Any other public static field added to this class
    /// would be taken for a call and looked up.
    /// </summary>
    public const int Triangles = 4;
    public const int One = 1;
    public const int OneMinusSourceAlpha = 0x303;
    public const int OneMinusSecondAlpha = 0x88FB;
    public const int LessOrEqual = 0x203;
    public const int Greater = 0x204;
    public const int GreaterOrEqual = 0x206;
    public const int Front = 0x404;
    public const int Back = 0x405;
    public const int Clockwise = 0x900;
    public const int Culling = 0xB44;
    public const int DepthTest = 0xB71;
    public const int Blend = 0xBE2;
    public const int ScissorTest = 0xC11;
    public const int DepthClamp = 0x864F;
    public const int PolygonOffsetFill = 0x8037;
    /// <summary>
    /// A bit, not a plain number: Clear takes this joined by "or" with ColorBit and StencilBit.
    /// </summary>
    public const int DepthBit = 0x100;
    public const int StencilBit = 0x400;
    public const int StencilTest = 0xB90;
    public const int Always = 0x207;
    public const int Equal = 0x202;
    public const int NotEqual = 0x205;
    public const int Keep = 0x1E00;
    public const int Replace = 0x1E01;
    public const int Invert = 0x150A;
    public const int DepthStencilAttachment = 0x821A;
    public const int Depth32FStencil8 = 0x8CAD;
    public const int Depth24Stencil8 = 0x88F0;
    public const int DepthWithStencil = 0x84FA;
    public const int DepthStencil = 0x84F9;
    public const int FloatDepthWithStencil = 0x8DAD;
    public const int ColorBit = 0x4000;
    public const int RendererName = 0x1F01;
    public const int UnsignedByte = 0x1401;
    public const int PackedTenBits = 0x8D9F;
    public const int UnsignedInt = 0x1405;
    public const int Float = 0x1406;
    public const int Texture2D = 0xDE1;
    /// <summary>
    /// Texture units are numbered upwards from here, so unit 2 is Texture0 + 2.
    /// </summary>
    public const int Texture0 = 0x84C0;
    public const int Rgba = 0x1908;
    public const int Rgba8 = 0x8058;
    public const int DepthComponent = 0x1902;
    public const int Depth32F = 0x8CAC;
    public const int Nearest = 0x2600;
    public const int Linear = 0x2601;
    public const int LinearMipmapLinear = 0x2703;
    public const int MagFilter = 0x2800;
    public const int MinFilter = 0x2801;
    public const int WrapS = 0x2802;
    public const int WrapT = 0x2803;
    public const int Repeat = 0x2901;
    public const int ClampToEdge = 0x812F;
    public const int CompareMode = 0x884C;
    public const int CompareToTexture = 0x884E;
    public const int ArrayBuffer = 0x8892;
    public const int IndexBuffer = 0x8893;
    public const int PixelPackBuffer = 0x88EB;
    public const int PixelUnpackBuffer = 0x88EC;
    public const int CopyReadBuffer = 0x8F36;
    /// <summary>
    /// The three Map values are bits to be joined by "or" into the flags of BufferStorage and
    /// MapBufferRange.
    /// </summary>
    public const int MapWrite = 0x2;
    public const int MapPersistent = 0x40;
    public const int MapCoherent = 0x80;
    public const int StreamDraw = 0x88E0;
    public const int StreamRead = 0x88E1;
    public const int StaticDraw = 0x88E4;
    public const int Framebuffer = 0x8D40;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Renderbuffer = 0x8D41;
    public const int ColorAttachment = 0x8CE0;
    public const int DepthAttachment = 0x8D00;
    public const int FragmentShader = 0x8B30;
    public const int VertexShader = 0x8B31;
    public const int CompileStatus = 0x8B81;
    public const int LinkStatus = 0x8B82;

    // Filled by name in Load.
#pragma warning disable CS0649
    public static delegate* unmanaged<int, int, int, int, void> Viewport;
    /// <summary>
    /// The field's name is what Load looks up, with "gl" before it, so renaming one of these breaks
    /// the lookup. The signature is not checked against the library: a wrong parameter type shows
    /// only when the call is made.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, void> Scissor;
    public static delegate* unmanaged<float, float, float, float, void> ClearColor;
    public static delegate* unmanaged<int, void> Clear;
    public static delegate* unmanaged<int, int, int, void> StencilFunc;
    public static delegate* unmanaged<int, int, int, void> StencilOp;
    public static delegate* unmanaged<int, void> StencilMask;
    /// <summary>
    /// The library's booleans are one byte wide, hence byte here and in the other calls that take a
    /// flag.
    /// </summary>
    public static delegate* unmanaged<byte, byte, byte, byte, void> ColorMask;
    public static delegate* unmanaged<int, int, void> BlendFunc;
    public static delegate* unmanaged<float, float, void> PolygonOffset;
    /// <summary>
    /// The text belongs to the library and ends with a zero byte; the caller copies it out and must
    /// not free it.
    /// </summary>
    public static delegate* unmanaged<int, byte*> GetString;
    public static delegate* unmanaged<void> Finish;
    public static delegate* unmanaged<void> Flush;
    public static delegate* unmanaged<int, int*, void> GenBuffers;
    public static delegate* unmanaged<int, int*, void> DeleteBuffers;
    public static delegate* unmanaged<int, int, void> BindBuffer;
    /// <summary>
    /// Sizes and offsets of buffers are as wide as a pointer, hence nint. Null data reserves the
    /// bytes without filling them.
    /// </summary>
    public static delegate* unmanaged<int, nint, void*, int, void> BufferData;
    public static delegate* unmanaged<int, nint, nint, void*, void> BufferSubData;
    public static delegate* unmanaged<int, nint, nint, void*, void> GetBufferSubData;

    // These three may be missing: without them, uploads go through the calls alone.
    public static delegate* unmanaged<int, nint, void*, int, void> BufferStorage;
    /// <summary>
    /// Gives the address of the mapped bytes, or null if the library could not map them.
    /// </summary>
    public static delegate* unmanaged<int, nint, nint, int, void*> MapBufferRange;
    public static delegate* unmanaged<int, int, nint, nint, nint, void> CopyBufferSubData;
    public static delegate* unmanaged<int, int*, void> GenVertexArrays;
    public static delegate* unmanaged<int, int*, void> DeleteVertexArrays;
    public static delegate* unmanaged<int, void> EnableVertexAttribArray;
    public static delegate* unmanaged<int, void> DisableVertexAttribArray;
    public static delegate* unmanaged<int, float, float, float, float, void> VertexAttrib4f;
    /// <summary>
    /// The last argument is a byte offset into the buffer bound at ArrayBuffer at the time of this
    /// call, not an address in memory.
    /// </summary>
    public static delegate* unmanaged<int, int, int, byte, int, nint, void> VertexAttribPointer;
    /// <summary>
    /// The last argument is a byte offset into the index buffer of the bound vertex array: with
    /// 32-bit indices, index 6 starts at byte 24.
    /// </summary>
    public static delegate* unmanaged<int, int, int, nint, void> DrawElements;
    public static delegate* unmanaged<int, int*, void> GenTextures;
    public static delegate* unmanaged<int, int*, void> DeleteTextures;
    public static delegate* unmanaged<int, void> ActiveTexture;
    public static delegate* unmanaged<int, int, void> BindTexture;
    public static delegate* unmanaged<int, int, int, void> TexParameteri;
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D;
    /// <summary>
    /// With a buffer bound at PixelUnpackBuffer, the pointer is an offset into that buffer instead
    /// of an address; SendPixels relies on this.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D;
    public static delegate* unmanaged<int, void> GenerateMipmap;
    public static delegate* unmanaged<int, int*, void> GenSamplers;
    public static delegate* unmanaged<int, int, int, void> SamplerParameteri;
    public static delegate* unmanaged<int, int, void> BindSampler;
    public static delegate* unmanaged<int, int*, void> GenFramebuffers;
    public static delegate* unmanaged<int, int*, void> DeleteFramebuffers;
    public static delegate* unmanaged<int, int, void> BindFramebuffer;
    public static delegate* unmanaged<int, int, int, int, int, void> FramebufferTexture2D;
    public static delegate* unmanaged<int, int*, void> GenRenderbuffers;
    public static delegate* unmanaged<int, int*, void> DeleteRenderbuffers;
    public static delegate* unmanaged<int, int, void> BindRenderbuffer;
    public static delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample;
    public static delegate* unmanaged<int, int, int, int, void> FramebufferRenderbuffer;
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer;
    public static delegate* unmanaged<int, void> DrawBuffer;
    public static delegate* unmanaged<int, void> ReadBuffer;
    /// <summary>
    /// With a buffer bound at PixelPackBuffer, the pointer is an offset into that buffer, and the
    /// pixels land there instead of in memory.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels;
    public static delegate* unmanaged<int, int, int, int, void*, void> GetTexImage;
    public static delegate* unmanaged<int, int> CreateShader;
    public static delegate* unmanaged<int, int, byte**, int*, void> ShaderSource;
    public static delegate* unmanaged<int, void> CompileShader;
    public static delegate* unmanaged<int, int, int*, void> GetShaderiv;
    public static delegate* unmanaged<int, int, int*, byte*, void> GetShaderInfoLog;
    public static delegate* unmanaged<int, void> DeleteShader;
    public static delegate* unmanaged<int> CreateProgram;
    public static delegate* unmanaged<int, int, void> AttachShader;
    public static delegate* unmanaged<int, int, void> DetachShader;
    public static delegate* unmanaged<int, void> LinkProgram;
    public static delegate* unmanaged<int, int, int*, void> GetProgramiv;
    public static delegate* unmanaged<int, int, int*, byte*, void> GetProgramInfoLog;
    /// <summary>
    /// Takes a name ended by a zero byte, as Text makes it, and gives -1 for a name that the linked
    /// program does not use.
    /// </summary>
    public static delegate* unmanaged<int, byte*, int> GetUniformLocation;
    public static delegate* unmanaged<int, int, void> Uniform1i;
    public static delegate* unmanaged<int, int, void*, void> Uniform4fv;
    public static delegate* unmanaged<int, int, byte, void*, void> UniformMatrix4fv;

    // Called through the settings below, which leave out a call that would change nothing.
    private static delegate* unmanaged<int, void> glEnable;
    /// <summary>
    /// These keep the "gl" in their names for two reasons: methods of this class already bear the
    /// plain names, and the prefix is how Load tells private calls from other private fields.
    /// </summary>
    private static delegate* unmanaged<int, void> glDisable;
    private static delegate* unmanaged<byte, void> glDepthMask;
    private static delegate* unmanaged<int, void> glDepthFunc;
    private static delegate* unmanaged<int, void> glCullFace;
    private static delegate* unmanaged<int, void> glFrontFace;
    private static delegate* unmanaged<int, void> glBindVertexArray;
    private static delegate* unmanaged<int, void> glUseProgram;
    private static delegate* unmanaged<int, void> glDeleteProgram;
#pragma warning restore CS0649

    // The library's own numbers for the settings, by which it is asked for them.
    private const int CullFaceMode = 0xB45;
    /// <summary>
    /// These numbers share one record with the capabilities given to Switch, so no two settings may
    /// have the same number; Culling, for one, is 0xB44 and CullFaceMode 0xB45.
    /// </summary>
    private const int FrontFaceMode = 0xB46;
    private const int DepthWriteMask = 0xB72;
    private const int DepthFuncMode = 0xB74;
    private const int VertexArrayBinding = 0x85B5;
    private const int CurrentProgram = 0x8B8D;

    /// <summary>
    /// Its name must not start with "gl", or Load would try to look it up as a call; the same holds
    /// for any private static field added here.
    /// </summary>
    private static readonly DeviceSettings settings = new();

    /// <summary>
    /// Holds the fields' names, without the "gl" that the library's names carry, because Load
    /// compares them with the field's name.
    /// </summary>
    private static readonly string[] MayLack = [nameof(BufferStorage), nameof(MapBufferRange), nameof(CopyBufferSubData)];

    /// <summary>
    /// Zero until SendPixels first needs it, as the library never gives zero as a buffer's name;
    /// afterwards the same buffer is filled again for each upload.
    /// </summary>
    private static int unpackBuffer;

    /// <summary>Looks up every call; the window's context must be current.</summary>
    public static void Load()
    {
        bool isWindows = OperatingSystem.IsWindows();
        nint library = NativeLibrary.Load(
            isWindows ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1");
        // Where the library exports no such function, the finder stays zero and Load goes by the
        // library's exports alone.
        NativeLibrary.TryGetExport(library, isWindows ? "wglGetProcAddress" : "glXGetProcAddressARB", out nint finder);
        // What was recorded belongs to the context used before, so it must not decide which calls
        // are left out in this one.
        settings.Clear();
        // Takes the non-constant fields that are public or start with "gl", which leaves out
        // settings, MayLack and unpackBuffer.
        var calls = typeof(Gl).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            .Where(field => !field.IsLiteral && (field.IsPublic || field.Name.StartsWith("gl", StringComparison.Ordinal)));
        foreach (var field in calls)
        {
            // The public field BindBuffer becomes "glBindBuffer", while the private glEnable is
            // already the library's name.
            string name = field.IsPublic ? "gl" + field.Name : field.Name;
            // Both ways are needed: on Windows the library exports only the oldest calls, and the
            // finder knows only the newer ones, which it gives for the current context.
            if (!NativeLibrary.TryGetExport(library, name, out nint address) && finder != 0)
            {
                // The finder reads the name through a raw address, so the array is pinned to keep
                // the garbage collector from moving it meanwhile.
                fixed (byte* text = Text(name))
                    address = ((delegate* unmanaged<byte*, nint>)finder)(text);
            }

            // Stops at loading with the call's name, where a null pointer would otherwise crash at
            // its first use. Those in MayLack stay null, so their callers must test them first.
            if (address == 0 && !MayLack.Contains(field.Name))
                throw new EntryPointNotFoundException($"The graphics driver lacks {name}.");
            field.SetValue(null, address);
        }
    }

    /// <summary>
    /// Adds the zero byte that ends a C string: "glFlush" has 7 letters and gives 8 bytes.
    /// </summary>
    public static byte[] Text(string text) => System.Text.Encoding.UTF8.GetBytes(text + '\0');

    /// <summary>
    /// Fills the buffer bound at the target afresh with those bytes: through the staging buffer where it has room, or else in pieces.
    /// Where the library makes the calls on a thread of its own, it queues a piece this small and the game goes on; a larger one makes
    /// the game wait until that thread has made every call before.
    /// </summary>
    public static void Fill(int target, void* data, long bytes, int usage)
    {
        if (Staging.TryFill(target, data, bytes, usage))
            return;
        // Giving the buffer new storage of the full size lets draws already queued keep reading
        // the old contents, so writing the new bytes need not wait for them.
        BufferData(target, (nint)bytes, null, usage);
        Put(target, 0, data, bytes);
    }

    /// <summary>Writes the bytes into the buffer bound at the target from that offset on, in pieces as <see cref="Fill"/> does.</summary>
    public static void Put(int target, long offset, void* data, long bytes)
    {
        // In bytes. 10000 bytes go as 4096, 4096 and 1808, at 0, 4096 and 8192 from the offset;
        // zero bytes make no call.
        const int Piece = 4096;
        for (long at = 0; at < bytes; at += Piece)
            BufferSubData(target, (nint)(offset + at), (nint)Math.Min(Piece, bytes - at), (byte*)data + at);
    }

    /// <summary>
    /// Replaces pixels of the texture bound at the 2D target through a buffer of the device's, filled as <see cref="Fill"/> fills it:
    /// pixels in the game's memory the library takes at once, which makes the game wait for its thread.
    /// </summary>
    public static void SendPixels(int x, int y, int width, int height, void* rgba)
    {
        if (Staging.TrySendPixels(x, y, width, height, rgba))
            return;
        // Made on the first upload that the staging buffer does not take, when a context is sure
        // to be current.
        if (unpackBuffer == 0)
            unpackBuffer = Create(GenBuffers);
        BindBuffer(PixelUnpackBuffer, unpackBuffer);
        // Four bytes a pixel, counted as long from the first factor on so that a large picture
        // does not overflow an int. 256 by 128 pixels are 131072 bytes, or 32 pieces if they go
        // through Put.
        Fill(PixelUnpackBuffer, rgba, 4L * width * height, StreamDraw);
        // Null is offset zero in the buffer bound above, so the pixels are read from its start.
        TexSubImage2D(Texture2D, 0, x, y, width, height, Rgba, UnsignedByte, null);
        // Left bound, the buffer would make later texture uploads take their memory addresses for
        // offsets into it.
        BindBuffer(PixelUnpackBuffer, 0);
    }

    /// <summary>
    /// The only way to glEnable and glDisable, so that the record hears of each switch; the
    /// capability's own number is its key there, with 1 for on and 0 for off.
    /// </summary>
    public static void Switch(int capability, bool on)
    {
        if (settings.Changes(capability, on ? 1 : 0))
            (on ? glEnable : glDisable)(capability);
    }

    public static void Enable(int capability) => Switch(capability, true);

    public static void Disable(int capability) => Switch(capability, false);

    /// <summary>
    /// Takes 1 to let depth be written and 0 to stop it. Clearing the depth obeys this too, so it
    /// must be 1 before a Clear with DepthBit.
    /// </summary>
    public static void DepthMask(byte writes)
    {
        if (settings.Changes(DepthWriteMask, writes))
            glDepthMask(writes);
    }

    public static void DepthFunc(int function)
    {
        if (settings.Changes(DepthFuncMode, function))
            glDepthFunc(function);
    }

    /// <summary>
    /// Has an effect only while Culling is enabled; FrontFace decides which side counts as the
    /// front.
    /// </summary>
    public static void CullFace(int face)
    {
        if (settings.Changes(CullFaceMode, face))
            glCullFace(face);
    }

    public static void FrontFace(int winding)
    {
        if (settings.Changes(FrontFaceMode, winding))
            glFrontFace(winding);
    }

    /// <summary>
    /// Zero unbinds. The index buffer's binding is part of the vertex array, so binding one at
    /// IndexBuffer alters whichever array is bound then.
    /// </summary>
    public static void BindVertexArray(int array)
    {
        if (settings.Changes(VertexArrayBinding, array))
            glBindVertexArray(array);
    }

    /// <summary>Deletes the arrays; one that is bound stops being so.</summary>
    public static void DeleteVertexArray(int array)
    {
        // The library may give a deleted name out again. If array 5 stayed on record as bound,
        // binding a new array 5 would look like no change and be left out.
        settings.Forget(VertexArrayBinding, array);
        Delete(DeleteVertexArrays, array);
    }

    /// <summary>
    /// Uniforms are set on the program in use, so this must come before the Uniform calls meant for
    /// it.
    /// </summary>
    public static void UseProgram(int program)
    {
        if (settings.Changes(CurrentProgram, program))
            glUseProgram(program);
    }

    /// <summary>
    /// The library keeps a program that is in use until another replaces it, unlike a vertex array,
    /// which is unbound at once. The record is dropped for the same reason as in DeleteVertexArray.
    /// </summary>
    public static void DeleteProgram(int program)
    {
        settings.Forget(CurrentProgram, program);
        glDeleteProgram(program);
    }

    /// <summary>
    /// Serves any call that makes names by count and address, such as GenBuffers, GenTextures or
    /// GenSamplers, and asks for one. The name is a local on the stack, so its address needs no
    /// pinning.
    /// </summary>
    public static int Create(delegate* unmanaged<int, int*, void> generate)
    {
        int name;
        generate(1, &name);
        return name;
    }

    /// <summary>
    /// The counterpart of Create; the library ignores the name zero. Vertex arrays should go
    /// through DeleteVertexArray instead, which also updates the record.
    /// </summary>
    public static void Delete(delegate* unmanaged<int, int*, void> delete, int name) => delete(1, &name);
}
