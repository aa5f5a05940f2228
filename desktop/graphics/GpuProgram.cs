using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>The switches of a shader, each defined under its name in capitals. A program is compiled for each mix in use.</summary>
[Flags]
internal enum Features : long
{
    None = 0,
    Skinned = 1 << 0,
    BlendsBones = 1 << 1,
    Textured = 1 << 2,
    Occluded = 1 << 3,
    Shadowed = 1 << 4,
    SoftShadows = 1 << 5,
    Lamps = 1 << 6,
    Grain = 1 << 7,
    Dissolve = 1 << 8,
    Opening = 1 << 9,
    Blended = 1 << 10,
    Projected = 1 << 11,
    Marker = 1 << 12,
    Lava = 1 << 13,
    DepthOnly = 1 << 14,
    Extract = 1 << 15,
    Blur = 1 << 16,
    Compose = 1 << 17,
    Smooth = 1 << 18,
    Recolor = 1 << 19,
    Exact = 1 << 20,
    FourBones = 1 << 21,
    Sheet = 1 << 22,
    SheetInBloom = 1 << 23,
    Coverage = 1 << 24,
    NearFade = 1 << 25,
    Flat = 1 << 26,
    Cutout = 1 << 27,
    Disc = 1 << 28,
    VertexLamps = 1 << 29,
    TwoLevels = 1L << 30,
    Leafy = 1L << 31,
    Laid = 1L << 32,

    /// <summary>Bent on the processor: its vertices come placed in the world already.</summary>
    Placed = 1L << 33,

    /// <summary>Wholly out of the fog, which it need not work out.</summary>
    ClearAir = 1L << 34,

    /// <summary>Some of its interface vertices are greyed.</summary>
    Greys = 1L << 35,
}

/// <summary>A compiled shader. Each file under shaders/ holds both stages and follows common.glsl.</summary>
internal sealed unsafe class GpuProgram
{
    public const int MainUnit = 0;
    public const int SecondUnit = 1;
    public const int ShadowUnit = 2;
    public const int NoiseUnit = 3;
    public const int DepthUnit = 4;
    public const int SheetUnit = 5;
    public const int SeeThroughUnit = 6;

    // Unit 7 is where pictures are bound while they are sent to the device.
    public const int GrainUnit = 8;
    private const int LogSize = 4096;

    private static readonly string[] Samplers = ["uMain", "uSecond", "uShadowMap", "uNoise", "uDepth", "uSheet", "uSeeThrough", "", "uGrain"];
    private static readonly Dictionary<(string, Features), GpuProgram> programs = [];

    private readonly Dictionary<string, int> locations = [];
    private readonly int name = Gl.CreateProgram();
    private int lastUsed;

    private readonly UniformValues sent = new();

    private GpuProgram(string file, Features features)
    {
        var switches = Enum.GetValues<Features>().Where(each => (features & each) != 0).Select(each => $"#define {each.ToString().ToUpperInvariant()}\n");
        string source = string.Concat(switches) + ReadSource("common") + "#line 1\n" + ReadSource(file);
        int vertex = Compile(Gl.VertexShader, "#version 330 core\n#define VERTEX\n" + source, file);
        int fragment = Compile(Gl.FragmentShader, "#version 330 core\n" + source, file);
        Gl.LinkProgram(name);

        // A stage stays held with its source and its compiled form for as long as it is attached: linked, the program needs neither.
        Gl.DetachShader(name, vertex);
        Gl.DetachShader(name, fragment);
        Check(Gl.GetProgramiv, Gl.GetProgramInfoLog, name, Gl.LinkStatus, file);
        Gl.UseProgram(name);
        for (int unit = 0; unit < Samplers.Length; unit++)
            Gl.Uniform1i(Locate(Samplers[unit]), unit);
    }

    /// <summary>Marks which pass's shared values it holds.</summary>
    public int Pass { get; set; }

    public static GpuProgram Use(string file, Features features)
    {
        if (!programs.TryGetValue((file, features), out var program))
            programs[(file, features)] = program = new GpuProgram(file, features);
        program.lastUsed = GpuMesh.Frame;
        Gl.UseProgram(program.name);
        return program;
    }

    /// <summary>
    /// Frees the programs that have not been used since that frame, such as those of a place left behind: the software device holds a
    /// megabyte or so for each. One wanted again is simply compiled again.
    /// </summary>
    public static void FreeUnusedSince(int since)
    {
        var unused = programs.Where(pair => pair.Value.lastUsed < since).Select(pair => pair.Key).ToList();
        foreach (var key in unused)
        {
            Gl.DeleteProgram(programs[key].name);
            programs.Remove(key);
        }
    }

    public void Set(string uniform, int value)
    {
        int location = Locate(uniform);
        if (!sent.Holds(location, new Matrix4x4 { M11 = BitConverter.Int32BitsToSingle(value) }, UniformValues.Sent.Whole))
            Gl.Uniform1i(location, value);
    }

    public void Set(string uniform, Vector4 value)
    {
        int location = Locate(uniform);
        if (!sent.Holds(location, new Matrix4x4 { M11 = value.X, M12 = value.Y, M13 = value.Z, M14 = value.W }, UniformValues.Sent.Four))
            Gl.Uniform4fv(location, 1, &value);
    }

    public void Set(string uniform, Vector3 value, float w = 0) => Set(uniform, new Vector4(value, w));

    public void Set(string uniform, Color value) => Set(uniform, value.ToVector4());

    public void Set(string uniform, Matrix4x4 value)
    {
        int location = Locate(uniform);
        if (!sent.Holds(location, value, UniformValues.Sent.Matrix))
            Gl.UniformMatrix4fv(location, 1, 0, &value);
    }

    /// <summary>Sends an array, such as the lamps that light a thing, unless it holds the very same values.</summary>
    public void Set(string uniform, ReadOnlySpan<Vector4> values)
    {
        int location = Locate(uniform);
        if (sent.Holds(location, values))
            return;
        fixed (Vector4* data = values)
            Gl.Uniform4fv(location, values.Length, data);
    }

    private static string ReadSource(string file)
    {
        using var reader = new StreamReader(typeof(GpuProgram).Assembly.GetManifestResourceStream(file + ".glsl")!);
        return reader.ReadToEnd();
    }

    private static void Check(
        delegate* unmanaged<int, int, int*, void> query, delegate* unmanaged<int, int, int*, byte*, void> readLog, int thing, int status, string file)
    {
        int isFine;
        query(thing, status, &isFine);
        if (isFine != 0)
            return;
        byte* log = stackalloc byte[LogSize];
        readLog(thing, LogSize, null, log);
        throw new InvalidOperationException($"The shader '{file}' did not build: {Marshal.PtrToStringUTF8((nint)log)}");
    }

    /// <summary>Compiles a stage and attaches it, marked to be deleted once it is detached.</summary>
    private int Compile(int stage, string source, string file)
    {
        int shader = Gl.CreateShader(stage);
        fixed (byte* text = Gl.Text(source))
        {
            byte* first = text;
            Gl.ShaderSource(shader, 1, &first, null);
        }

        Gl.CompileShader(shader);
        Check(Gl.GetShaderiv, Gl.GetShaderInfoLog, shader, Gl.CompileStatus, file);
        Gl.AttachShader(name, shader);
        Gl.DeleteShader(shader);
        return shader;
    }

    private int Locate(string uniform)
    {
        if (locations.TryGetValue(uniform, out int location))
            return location;
        fixed (byte* text = Gl.Text(uniform))
            return locations[uniform] = Gl.GetUniformLocation(name, text);
    }
}
