namespace DizuzezoLegend.Content;

/// <summary>
/// Collects faceted, vertex-coloured faces; the shapes are in <see cref="Shapes"/>. Each face's colour varies a little, always in the same way.
/// </summary>
public sealed class MeshBuilder(int seed = 0)
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<Finish> finishes = [];
    private readonly List<BoneWeight> weights = [];
    private readonly List<int> indices = [];
    private Matrix4x4 matrix = Matrix4x4.Identity;
    private bool isMirrored;
    private int draws;

    /// <summary>How much a face's brightness may differ from its paint's.</summary>
    public float Variation { get; set; } = 0.05f;

    /// <summary>Turns a bone's name into its index. Without it the mesh is rigid.</summary>
    public Func<string, int>? BoneIndex { get; set; }

    /// <summary>The bone that new faces follow; "A|B" is half way between two. A mirror turns "Right..." into "Left...".</summary>
    public string Bone { get; set; } = "Root";

    /// <summary>Metres by which the halves of <see cref="Both"/> move toward each other, to show a pair off the body.</summary>
    public float PairInset { get; set; }

    public int TriangleCount => indices.Count / 3;

    /// <summary>
    /// What lies flat inside the shape, such as a house's floor, made by <see cref="Lying"/>: kept apart from the rest, so that the
    /// place lays it with the ground, and a window that the camera cuts into the shape round someone inside shows it whole; none when
    /// the shape has none.
    /// </summary>
    public MeshBuilder? Underfoot { get; private set; }

    public static Mesh Make(Action<MeshBuilder> shape, float footShade = 0, int seed = 0)
    {
        var builder = new MeshBuilder(seed);
        shape(builder);
        return builder.Build(footShade);
    }

    /// <summary>A repeatable random number.</summary>
    public float Random(float min = 0, float max = 1) => min + (max - min) * Noise.Hash(seed, draws++, 7);

    /// <summary>Until the scope ends, shapes are scaled, turned by Euler degrees and moved.</summary>
    public Scope At(Vector3 position, Vector3 degrees = default, float scale = 1) => At(position, degrees, new Vector3(scale));

    /// <inheritdoc cref="At(Vector3, Vector3, float)"/>
    public Scope At(Vector3 position, Vector3 degrees, Vector3 scale)
    {
        var scope = new Scope(this);
        var local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(degrees));
        local.Translation = position;
        matrix = local * matrix;
        isMirrored = matrix.GetDeterminant() < 0;
        return scope;
    }

    /// <summary>Until the scope ends, shapes follow that bone.</summary>
    public Scope On(string bone)
    {
        var scope = new Scope(this);
        Bone = bone;
        return scope;
    }

    /// <summary>Makes the shapes in <see cref="Underfoot"/>, where they are placed as they would be here.</summary>
    public void Lying(Action<MeshBuilder> shapes)
    {
        Underfoot ??= new MeshBuilder(seed) { Variation = Variation };
        (Underfoot.matrix, Underfoot.isMirrored) = (matrix, isMirrored);
        shapes(Underfoot);
    }

    /// <summary>Makes the shapes, and then their mirror image across x.</summary>
    public void Both(Action shapes)
    {
        using (At(new Vector3(-PairInset, 0, 0)))
            shapes();
        using (At(new Vector3(PairInset, 0, 0), default, new Vector3(-1, 1, 1)))
            shapes();
    }

    /// <summary>Makes the shapes several times, evenly turned about the Y axis.</summary>
    public void Around(int count, Action<int> shapes, float arc = 360, float start = 0)
    {
        for (var i = 0; i < count; i++)
        {
            using (At(default, new Vector3(0, start + i * arc / (arc < 360 ? Math.Max(1, count - 1) : count), 0)))
                shapes(i);
        }
    }

    /// <summary>A flat face whose corners run clockwise as seen from its front.</summary>
    public void Face(Paint paint, params ReadOnlySpan<Corner> corners)
    {
        Span<Vector3> points = stackalloc Vector3[corners.Length];
        for (var i = 0; i < corners.Length; i++)
            points[i] = Vector3.Transform(corners[i].Position, matrix);
        var area = Vector3.Zero;
        for (var i = 2; i < corners.Length; i++)
            area += Vector3.Cross(points[i - 1] - points[0], points[i] - points[0]);
        if (area.LengthSquared() < 1e-14f)
            return;

        var first = positions.Count;
        var normal = area / (isMirrored ? -area.Length() : area.Length());
        var color = paint.Color.Shade(1 + Variation * (2 * Noise.Hash(seed, first) - 1));
        for (var i = 0; i < corners.Length; i++)
        {
            positions.Add(points[i]);
            normals.Add(normal);
            colors.Add(color);
            finishes.Add(paint.Finish);
            if (BoneIndex is not null)
                weights.Add(WeightOf(corners[i].Bone ?? Bone));
            if (i < 2 || Vector3.Cross(points[i - 1] - points[0], points[i] - points[0]).LengthSquared() < 1e-16f)
                continue;
            indices.AddRange([first, first + (isMirrored ? i : i - 1), first + (isMirrored ? i - 1 : i)]);
        }
    }

    /// <summary>
    /// The mesh so far. <paramref name="footShade"/> darkens the bottom by that share, fading out at <paramref name="shadeHeight"/>,
    /// which is the mesh's own height unless given.
    /// </summary>
    public Mesh Build(float footShade = 0, float shadeHeight = 0)
    {
        var top = shadeHeight > 0 || positions.Count == 0 ? shadeHeight : positions.Max(position => position.Y);
        var shaded = new Rgba[colors.Count];
        for (var i = 0; i < shaded.Length; i++)
            shaded[i] = Rgba.From(colors[i].Shade(1 - footShade * (1 - finishes[i].Emission) * (1 - Maths.InverseLerp(0, top, positions[i].Y))));
        return new Mesh
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Colors = shaded,
            // Most paints are plain; a mesh whose every face is plain needs no finishes, which would take as much room as its normals.
            Finishes = finishes.Exists(finish => finish != default) ? [.. finishes] : [],
            BoneWeights = [.. weights],
            Indices = [.. indices],
        };
    }

    private BoneWeight WeightOf(string bone)
    {
        var split = bone.IndexOf('|');
        return split < 0 ? new BoneWeight(IndexOf(bone)) : new BoneWeight(IndexOf(bone[..split]), 0.5f, IndexOf(bone[(split + 1)..]), 0.5f);
    }

    private int IndexOf(string bone) => BoneIndex!(isMirrored ? bone.Replace("Right", "Left") : bone);

    public readonly struct Scope(MeshBuilder builder) : IDisposable
    {
        private readonly (Matrix4x4, bool, string) saved = (builder.matrix, builder.isMirrored, builder.Bone);

        public void Dispose() => (builder.matrix, builder.isMirrored, builder.Bone) = saved;
    }
}

/// <summary>A corner of a face, with a bone of its own if it differs from the builder's.</summary>
public readonly record struct Corner(Vector3 Position, string? Bone = null)
{
    public Corner(float x, float y, float z, string? bone = null) : this(new Vector3(x, y, z), bone) { }

    public static implicit operator Corner(Vector3 position) => new(position);
}

/// <summary>A cross-section of a loft: half its width along x, and half its depth across that. A width of 0 is a point.</summary>
public readonly record struct Ring(Vector3 Center, float Width, float Depth = -1, string? Bone = null)
{
    public Ring(float x, float y, float z, float width, float depth = -1, string? bone = null) : this(new Vector3(x, y, z), width, depth, bone) { }

    /// <summary>When set, the loft takes this paint from here on.</summary>
    public Paint? Paint { get; init; }
}
