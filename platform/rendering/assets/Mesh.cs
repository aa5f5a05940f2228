namespace Platform;

/// <summary>Up to four bones that move a vertex, as indices into the renderer's bones. The weights sum to 1.</summary>
public record struct BoneWeight(
    int Bone0, float Weight0 = 1, int Bone1 = 0, float Weight1 = 0, int Bone2 = 0, float Weight2 = 0, int Bone3 = 0, float Weight3 = 0);

/// <summary>How a vertex takes light and wind, each from 0 to 1.</summary>
/// <param name="Emission">How much it shows its own colour whatever the light, and blooms.</param>
/// <param name="Shine">How much it glints, as metal and gems do.</param>
/// <param name="Sway">How far the wind moves it: 0 at the root of a plant, 1 at a tip that swings a quarter of a metre.</param>
public readonly record struct Finish(float Emission = 0, float Shine = 0, float Sway = 0);

/// <summary>The offsets of every vertex when a blend shape stands at <paramref name="Weight"/> (100 is full).</summary>
public sealed record BlendShapeFrame(float Weight, Vector3[] Positions, Vector3[] Normals);

/// <summary>A named deformation; its frames are in rising order of weight.</summary>
public sealed record BlendShape(string Name, List<BlendShapeFrame> Frames);

/// <summary>
/// Triangles and their vertices. Every vertex array is either empty or as long as <see cref="Positions"/>. A triangle (a, b, c) faces
/// along Cross(b - a, c - a), which is clockwise as seen from its front. Call <see cref="MarkChanged"/> after editing a mesh in use.
/// </summary>
public sealed class Mesh : Asset
{
    private Bounds? bounds;
    private Bounds?[]? boneBounds;
    private Bounds[]? parts;
    private int[][]? bonePartners;
    private (int Vertices, int Indices)? sentAway;
    private (GroundFaces Faces, int Version)? ground;

    /// <summary>
    /// Whether the arrays stay here once the graphics device has its copy. Scenery that is merged once and never edited or read again
    /// need not hold them twice: its bounds and counts stay, and the device draws its shadow from the same copy. Without a device the
    /// arrays always stay.
    /// </summary>
    public bool KeepsArrays { get; set; } = true;

    /// <summary>Whether, when it lets go of its arrays, it keeps the faces that look up, for the decals that are laid on it.</summary>
    public bool KeepsGround { get; set; }

    public Vector3[] Positions { get; set => Change(ref field, value); } = [];
    public int[] Indices { get; set => Change(ref field, value); } = [];
    public Vector3[] Normals { get; set => Change(ref field, value); } = [];

    /// <summary>Straight colours, as four bytes each like the graphics device takes them; white when empty.</summary>
    public Rgba[] Colors { get; set => Change(ref field, value); } = [];

    /// <summary>Emission, shine and sway; none when empty.</summary>
    public Finish[] Finishes { get; set => Change(ref field, value); } = [];
    public Vector2[] Uv { get; set => Change(ref field, value); } = [];

    /// <summary>Where the occlusion map is read.</summary>
    public Vector2[] Uv2 { get; set => Change(ref field, value); } = [];

    public BoneWeight[] BoneWeights { get; set => Change(ref field, value); } = [];

    /// <summary>For each bone, the matrix from the mesh's space into the bone's at rest: mesh.LocalToWorld * bone.WorldToLocal.</summary>
    public Matrix4x4[] BindPoses { get; set => Change(ref field, value); } = [];

    public List<BlendShape> BlendShapes { get; set; } = [];
    public int VertexCount => sentAway?.Vertices ?? Positions.Length;
    public int IndexCount => sentAway?.Indices ?? Indices.Length;
    public int TriangleCount => IndexCount / 3;
    public int Version { get; private set; }
    public Bounds Bounds => bounds ??= Boxes.Around(Positions);

    /// <summary>For each bone, the box in its own space round the vertices that it moves, if any.</summary>
    internal Bounds?[] BoneBounds => boneBounds ??= MeasureBones();

    /// <summary>Boxes round groups of its triangles that lie close together, which hold them far more tightly than <see cref="Bounds"/>.</summary>
    internal Bounds[] Parts => parts ??= Boxes.Parts(Positions, Indices, PartCount);

    /// <summary>How many boxes <see cref="Parts"/> holds at most.</summary>
    internal const int PartCount = 16;

    /// <summary>For each bone, the bones that share a vertex with it, itself among them: a vertex that two bones pull lies between where each would put it.</summary>
    internal int[][] BonePartners => bonePartners ??= MeasurePartners();

    /// <summary>Its faces, on which decals are laid; null once it has let go of its arrays without keeping them.</summary>
    internal GroundFaces? Ground
    {
        get
        {
            if (ground is { } kept && (kept.Version == Version || sentAway is not null))
                return kept.Faces;
            if (sentAway is not null)
                return null;
            ground = (GroundFaces.Of(this, upOnly: !KeepsArrays), Version);
            return ground.Value.Faces;
        }
    }

    /// <summary>Whether it has let go of its arrays, the graphics device having them.</summary>
    internal bool HasLetGo => sentAway is not null;

    /// <summary>Makes the bounds and the graphics device's copy follow the arrays.</summary>
    public void MarkChanged()
    {
        Version++;
        bounds = null;
        boneBounds = null;
        parts = null;
        bonePartners = null;
    }

    /// <summary>Lets go of the vertex arrays once the graphics device has them, unless the mesh keeps them.</summary>
    internal void OnSent()
    {
        if (KeepsArrays || sentAway is not null)
            return;
        var (box, pieces, version, counts) = (Bounds, Parts, Version, (VertexCount, IndexCount));
        ground = KeepsGround ? (Ground!, Version) : null;
        (Positions, Normals, Colors, Finishes, Uv, Uv2, BoneWeights, Indices) = ([], [], [], [], [], [], [], []);

        // The device's copy is still the mesh as it was.
        (bounds, parts, Version, sentAway) = (box, pieces, version, counts);
    }

    /// <summary>The index of the first blend shape of that name, or -1.</summary>
    public int BlendShapeIndex(string name) => BlendShapes.FindIndex(shape => shape.Name == name);

    public void AddBlendShapeFrame(string name, float weight, Vector3[] positions, Vector3[]? normals = null)
    {
        if (BlendShapeIndex(name) < 0)
            BlendShapes.Add(new BlendShape(name, []));
        BlendShapes[BlendShapeIndex(name)].Frames.Add(new BlendShapeFrame(weight, positions, normals ?? new Vector3[positions.Length]));
    }

    /// <summary>Gives each vertex the mean normal of its triangles, so unshared vertices come out faceted.</summary>
    public Mesh RecalculateNormals()
    {
        var normals = new Vector3[VertexCount];
        for (int i = 0; i < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var normal = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            normals[a] += normal;
            normals[b] += normal;
            normals[c] += normal;
        }

        // Scaled first: the cross product of a tiny triangle is shorter than what counts as zero.
        Normals = Array.ConvertAll(normals, normal => (normal * 10000).Normalized);
        return this;
    }

    public Mesh Copy() => new()
    {
        Name = Name,
        Positions = [.. Positions],
        Indices = [.. Indices],
        Normals = [.. Normals],
        Colors = [.. Colors],
        Finishes = [.. Finishes],
        Uv = [.. Uv],
        Uv2 = [.. Uv2],
        BoneWeights = [.. BoneWeights],
        BindPoses = [.. BindPoses],
        BlendShapes = BlendShapes.ConvertAll(shape => shape with { Frames = [.. shape.Frames] }),
    };

    /// <summary>Joins meshes in order, each moved by its matrix. Bone weights are carried as they are; bind poses and blend shapes are not.</summary>
    public static Mesh Combine(IReadOnlyList<(Mesh Mesh, Matrix4x4 Matrix)> pieces)
    {
        var combined = new Mesh
        {
            Positions = Join(pieces, mesh => mesh.Positions, default),
            Normals = Join(pieces, mesh => mesh.Normals, Vector3.UnitY),
            Colors = Join(pieces, mesh => mesh.Colors, Rgba.White),
            Finishes = Join(pieces, mesh => mesh.Finishes, default) is var finishes && Array.TrueForAll(finishes, finish => finish == default) ? [] : finishes,
            Uv = Join(pieces, mesh => mesh.Uv, default),
            Uv2 = Join(pieces, mesh => mesh.Uv2, default),
            BoneWeights = Join(pieces, mesh => mesh.BoneWeights, new BoneWeight(0)),
            Indices = new int[pieces.Sum(piece => piece.Mesh.Indices.Length)],
        };
        int firstVertex = 0, index = 0;
        foreach (var (mesh, matrix) in pieces)
        {
            combined.Move(firstVertex, mesh.VertexCount, matrix);
            int second = matrix.GetDeterminant() < 0 ? 2 : 1;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                combined.Indices[index++] = firstVertex + mesh.Indices[i];
                combined.Indices[index++] = firstVertex + mesh.Indices[i + second];
                combined.Indices[index++] = firstVertex + mesh.Indices[i + 3 - second];
            }

            firstVertex += mesh.VertexCount;
        }

        return combined;
    }

    private static T[] Join<T>(IReadOnlyList<(Mesh Mesh, Matrix4x4 Matrix)> pieces, Func<Mesh, T[]> channel, T missing)
    {
        if (pieces.All(piece => channel(piece.Mesh).Length == 0))
            return [];
        var joined = new T[pieces.Sum(piece => piece.Mesh.VertexCount)];
        int first = 0;
        foreach (var (mesh, _) in pieces)
        {
            if (channel(mesh).Length == 0)
                Array.Fill(joined, missing, first, mesh.VertexCount);
            else
                channel(mesh).CopyTo(joined, first);
            first += mesh.VertexCount;
        }

        return joined;
    }

    private int[][] MeasurePartners()
    {
        var partners = new HashSet<int>[BindPoses.Length];
        for (int bone = 0; bone < partners.Length; bone++)
            partners[bone] = [bone];
        foreach (var by in BoneWeights)
        {
            ReadOnlySpan<(int, float)> pulls = [(by.Bone0, by.Weight0), (by.Bone1, by.Weight1), (by.Bone2, by.Weight2), (by.Bone3, by.Weight3)];
            foreach (var (bone, weight) in pulls)
            {
                if (weight <= 0 || bone >= partners.Length)
                    continue;
                foreach (var (other, pull) in pulls)
                {
                    if (pull > 0 && other < partners.Length)
                        partners[bone].Add(other);
                }
            }
        }

        return Array.ConvertAll(partners, set => set.Order().ToArray());
    }

    private Bounds?[] MeasureBones()
    {
        var boxes = new Bounds?[BindPoses.Length];
        for (int i = 0; i < BoneWeights.Length; i++)
        {
            var by = BoneWeights[i];
            ReadOnlySpan<(int, float)> pulls = [(by.Bone0, by.Weight0), (by.Bone1, by.Weight1), (by.Bone2, by.Weight2), (by.Bone3, by.Weight3)];
            foreach (var (bone, weight) in pulls)
            {
                if (weight <= 0 || bone >= boxes.Length)
                    continue;
                var point = new Bounds(Vector3.Transform(Positions[i], BindPoses[bone]), Vector3.Zero);
                boxes[bone] = Boxes.Union(boxes[bone] ?? point, point);
            }
        }

        return boxes;
    }

    private void Move(int first, int count, Matrix4x4 matrix)
    {
        var normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
        for (int i = first; i < first + count; i++)
        {
            Positions[i] = Vector3.Transform(Positions[i], matrix);
            if (Normals.Length > 0)
                Normals[i] = Vector3.TransformNormal(Normals[i], normalMatrix).Normalized;
        }
    }

    private void Change<T>(ref T[] channel, T[] value)
    {
        channel = value;
        MarkChanged();
    }
}
