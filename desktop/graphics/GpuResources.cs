using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Point = System.Drawing.Point;
using Rectangle = System.Drawing.Rectangle;

namespace DizuzezoLegend.Desktop;

/// <summary>Memory on the graphics device. Once nothing refers to it, it is freed on the drawing thread.</summary>
internal abstract class GpuResource
{
    private static readonly ConcurrentQueue<GpuResource> abandoned = [];

    ~GpuResource() => abandoned.Enqueue(this);

    public static void FreeAbandoned()
    {
        while (abandoned.TryDequeue(out var resource))
        {
            NativeHeap.OnFreed(resource.Bytes);
            resource.Delete();
        }
    }

    public void Free()
    {
        GC.SuppressFinalize(this);
        Delete();
    }

    /// <summary>What it holds on the device.</summary>
    protected abstract long Bytes { get; }

    protected abstract void Delete();
}

/// <summary>
/// Vertices and indices on the device. Those of a mesh hold only the channels that it has: what it lacks, the device reads as the
/// value that a vertex without it would have.
/// </summary>
internal sealed unsafe class GpuMesh : GpuResource
{
    private static readonly ConditionalWeakTable<Mesh, GpuMesh> known = [];
    private static readonly ConditionalWeakTable<Mesh, GpuMesh> shapes = [];
    private static readonly ConditionalWeakTable<Mesh, GpuMesh> faces = [];
    private static readonly Dictionary<(Vector3 Position, Vector2 Uv, Vector2 Uv2, Rgba Bones, Rgba Weights, byte Sway), int> places = [];
    private static (Vector3 Normal, Rgba Color, Rgba Finish)[] claims = [];
    private static readonly Dictionary<(Vector3 Position, Rgba Bones, Rgba Weights, byte Sway), int> corners = [];
    /// <summary>Vertices are packed and sent this many at a time, so that a large mesh needs no second copy of itself in memory.</summary>
    private const int BandVertices = 1024;

    private static readonly Vertex[] band = new Vertex[BandVertices];
    private static readonly byte[] packed = new byte[BandVertices * sizeof(Vertex)];
    private static Vertex[] scratch = [];
    private static Vertex[] shared = [];
    private static int[] sharing = [];

    private static int frame;

    private readonly int array = Gl.Create(Gl.GenVertexArrays);
    private readonly int vertexBuffer = Gl.Create(Gl.GenBuffers);
    private readonly int indexBuffer = Gl.Create(Gl.GenBuffers);
    private int version = -1;
    private int lastDrawn;

    /// <summary>For a bent mesh, each of its vertices as the device was sent them, to be bent on the processor.</summary>
    private BendingVertex[] bendFrom = [];

    /// <summary>The vertices' other channels with their places and normals read from a stream, made the first time it is drawn so.</summary>
    private int placedArray;
    private Channels placedLayout = Channels.None;
    private long bytes;
    private bool hasFaces;
    private Channels layout = Channels.None;

    protected override long Bytes => bytes;

    public GpuMesh()
    {
        Gl.BindVertexArray(array);
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        Gl.BindBuffer(Gl.IndexBuffer, indexBuffer);
        Describe(Channels.All);
    }

    /// <summary>The channels of a vertex besides its position, in the order in which they are packed.</summary>
    [Flags]
    private enum Channels
    {
        None = 0,
        Normal = 1,
        Color = 2,
        Uv = 4,
        Uv2 = 8,
        Finish = 16,
        Bones = 32,
        All = Normal | Color | Uv | Uv2 | Finish | Bones,

        /// <summary>
        /// Packed channel by channel, as a mesh's copy is, with the normal in ten bits for each axis: eight bytes fewer for each vertex,
        /// a quarter of one of plain scenery, and the normal off by a thousandth of its length at most.
        /// </summary>
        Packed = 64,
    }

    /// <summary>Whether any vertex follows more than its first bone.</summary>
    public bool BlendsBones { get; private set; }

    /// <summary>Whether any vertex follows a third or fourth bone; most blend two at most, which is cheaper to bend.</summary>
    public bool BlendsFourBones { get; private set; }

    /// <summary>Whether the mesh has coordinates where its occlusion map is read.</summary>
    public bool HasUv2 { get; private set; }

    /// <summary>Whether any vertex sways in the wind, as leaves do. Vertices handed over as they are may, for all that is known of them.</summary>
    public bool Sways { get; private set; } = true;

    /// <summary>Whether its vertices can be bent on the processor and drawn from where they were put: its own bent copy alone.</summary>
    public bool CanBePlaced => bendFrom.Length > 0 && layout.HasFlag(Channels.Packed);

    /// <summary>Its vertices as the device was sent them, for bending, as many as it has.</summary>
    public ReadOnlySpan<BendingVertex> BendFrom => bendFrom;

    /// <summary>How many bones its vertices follow, as the device bends them.</summary>
    public BoneBlend Blend => !BlendsBones ? BoneBlend.One : BlendsFourBones ? BoneBlend.Four : BoneBlend.Two;

    /// <summary>The indices of a mesh's copy, which a coarse shape has fewer of than its mesh.</summary>
    public int IndexCount { get; private set; }

    /// <summary>Counts the frames, by which it is told what has not been drawn for a while.</summary>
    public static int Frame => frame;

    public static void BeginFrame() => frame++;

    /// <summary>
    /// Frees the copies of meshes that keep their arrays and have not been drawn since that frame, such as the figures of a place left
    /// behind: the templates that they belong to stay, and a mesh drawn again is simply sent again.
    /// </summary>
    public static void FreeUndrawnSince(int since)
    {
        foreach (var table in new[] { known, shapes, faces })
        {
            var undrawn = table.Where(pair => pair.Key.KeepsArrays && pair.Value.lastDrawn < since).Select(pair => pair.Key).ToList();
            foreach (var mesh in undrawn)
            {
                if (table.Remove(mesh, out var copy))
                    copy.Free();
            }
        }
    }

    /// <summary>The meshes that the device holds, and the bytes of their arrays in memory.</summary>
    internal static (int Count, long Bytes) Held()
    {
        var meshes = known.Select(pair => pair.Key).Concat(shapes.Select(pair => pair.Key)).Distinct().ToList();
        return (meshes.Count, meshes.Sum(ArrayBytes));
    }

    internal static long ArrayBytes(Mesh mesh) =>
        (long)mesh.Positions.Length * sizeof(Vector3) + (long)mesh.Indices.Length * sizeof(int) + (long)mesh.Normals.Length * sizeof(Vector3)
        + (long)mesh.Colors.Length * sizeof(Rgba) + (long)mesh.Finishes.Length * sizeof(Finish) + (long)mesh.Uv.Length * sizeof(Vector2)
        + (long)mesh.Uv2.Length * sizeof(Vector2) + (long)mesh.BoneWeights.Length * sizeof(BoneWeight) + (long)mesh.BindPoses.Length * sizeof(Matrix4x4)
        + mesh.BlendShapes.Sum(shape => shape.Frames.Sum(frame => (long)(frame.Positions.Length + frame.Normals.Length) * sizeof(Vector3)));

    /// <summary>The device's copy of the mesh, brought up to date.</summary>
    public static GpuMesh Of(Mesh mesh)
    {
        var copy = known.GetOrCreateValue(mesh);
        if (copy.version != mesh.Version)
            copy.Fill(mesh);
        return copy;
    }

    /// <summary>
    /// The device's copy of the mesh's shape alone, brought up to date. Faces that meet share their corners there, which a pass that
    /// draws depth alone may do: its vertices are bent and placed once instead of once for every face that they belong to.
    /// </summary>
    public static GpuMesh ShapeOf(Mesh mesh)
    {
        // A mesh that lets go of its arrays keeps one copy, whose depth is drawn as well.
        if (!mesh.KeepsArrays)
            return Of(mesh);
        var copy = shapes.GetOrCreateValue(mesh);
        if (copy.version != mesh.Version)
            copy.FillShape(mesh);
        return copy;
    }

    /// <summary>
    /// The device's copy of the mesh, brought up to date, in which faces share their corners and each face keeps the mean of its corners'
    /// normals, colours and finishes in its last corner, which a shader reads unblended for the whole face. A bent mesh has about a third
    /// as many vertices to bend. Null for a mesh without faces.
    /// </summary>
    public static GpuMesh? FacesOf(Mesh mesh)
    {
        if (!mesh.KeepsArrays)
            return null;
        var copy = faces.GetOrCreateValue(mesh);
        if (copy.version != mesh.Version)
            copy.FillFaces(mesh);
        return copy.hasFaces ? copy : null;
    }

    /// <summary>What the device reads for a channel that a mesh lacks. It belongs to the context, not to a mesh, so it is set each frame.</summary>
    public static void SetMissingChannels()
    {
        Gl.VertexAttrib4f(1, 0, 1, 0, 1);
        Gl.VertexAttrib4f(2, 1, 1, 1, 1);
        Gl.VertexAttrib4f(3, 0, 0, 0, 1);
        Gl.VertexAttrib4f(4, 0, 0, 0, 1);
        Gl.VertexAttrib4f(5, 0, 0, 0, 0);
        Gl.VertexAttrib4f(6, 0, 0, 0, 0);
        Gl.VertexAttrib4f(7, 1, 0, 0, 0);
    }

    public void Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, int usage = Gl.StreamDraw)
    {
        Gl.BindVertexArray(array);
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        Describe(Channels.All);
        fixed (Vertex* data = vertices)
            Gl.Fill(Gl.ArrayBuffer, data, (long)vertices.Length * sizeof(Vertex), usage);
        fixed (int* data = indices)
            Gl.Fill(Gl.IndexBuffer, data, (long)indices.Length * sizeof(int), usage);
        Count((long)vertices.Length * sizeof(Vertex) + (long)indices.Length * sizeof(int));
    }

    /// <summary>Sends positions alone, for a pass that reads nothing else; the other channels read their missing values.</summary>
    public void UploadPositions(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        Gl.BindVertexArray(array);
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        Describe(Channels.None);
        fixed (Vector3* data = positions)
            Gl.Fill(Gl.ArrayBuffer, data, (long)positions.Length * sizeof(Vector3), Gl.StreamDraw);
        fixed (int* data = indices)
            Gl.Fill(Gl.IndexBuffer, data, (long)indices.Length * sizeof(int), Gl.StreamDraw);
        Count((long)positions.Length * sizeof(Vector3) + (long)indices.Length * sizeof(int));
    }

    /// <summary>
    /// Draws it with the place and normal of each vertex read from the staging buffer at that offset, as the processor put them there,
    /// in the order of its own vertices; its other channels are its own.
    /// </summary>
    public void DrawPlaced(long offset, int firstIndex, int indexCount)
    {
        if (placedArray == 0)
            placedArray = Gl.Create(Gl.GenVertexArrays);
        Gl.BindVertexArray(placedArray);
        if (placedLayout != layout)
        {
            placedLayout = layout;
            Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
            Gl.BindBuffer(Gl.IndexBuffer, indexBuffer);
            PointChannels(layout, skipsPlaces: true);
        }

        Gl.BindBuffer(Gl.ArrayBuffer, Staging.Buffer);
        Gl.VertexAttribPointer(0, 3, Gl.Float, default, sizeof(PlacedVertex), (nint)offset);
        Gl.VertexAttribPointer(1, 3, Gl.Float, default, sizeof(PlacedVertex), (nint)(offset + sizeof(Vector3)));
        lastDrawn = frame;
        Gl.DrawElements(Gl.Triangles, indexCount, Gl.UnsignedInt, firstIndex * sizeof(int));
        DrawCounts.Calls++;
        DrawCounts.Triangles += indexCount / 3;
    }

    public void Draw(int firstIndex, int indexCount)
    {
        lastDrawn = frame;
        Gl.BindVertexArray(array);
        Gl.DrawElements(Gl.Triangles, indexCount, Gl.UnsignedInt, firstIndex * sizeof(int));
        DrawCounts.Calls++;
        DrawCounts.Triangles += indexCount / 3;
    }

    protected override void Delete()
    {
        Count(0);
        Gl.DeleteVertexArray(array);
        Gl.DeleteVertexArray(placedArray);
        Gl.Delete(Gl.DeleteBuffers, vertexBuffer);
        Gl.Delete(Gl.DeleteBuffers, indexBuffer);
    }

    private static Channels ChannelsOf(Mesh mesh) =>
        (mesh.Normals.Length > 0 ? Channels.Normal : 0) | (mesh.Colors.Length > 0 ? Channels.Color : 0) | (mesh.Uv.Length > 0 ? Channels.Uv : 0)
        | (mesh.Uv2.Length > 0 ? Channels.Uv2 : 0) | (mesh.Finishes.Length > 0 ? Channels.Finish : 0)
        | (mesh.BoneWeights.Length > 0 ? Channels.Bones : 0);

    private static int StrideOf(Channels channels) =>
        sizeof(Vector3) + (channels.HasFlag(Channels.Normal) ? sizeof(int) : 0) + (channels.HasFlag(Channels.Color) ? sizeof(Rgba) : 0)
        + (channels.HasFlag(Channels.Uv) ? sizeof(Vector2) : 0) + (channels.HasFlag(Channels.Uv2) ? sizeof(Vector2) : 0)
        + (channels.HasFlag(Channels.Finish) ? sizeof(Rgba) : 0) + (channels.HasFlag(Channels.Bones) ? 2 * sizeof(Rgba) : 0);

    /// <summary>A normal in ten signed bits for each axis, x lowest, as the device reads them back to between -1 and 1.</summary>
    internal static int Pack(Vector3 normal)
    {
        static int Axis(float value) => (int)MathF.Round(Math.Clamp(value, -1, 1) * 511) & 0x3FF;
        return Axis(normal.X) | Axis(normal.Y) << 10 | Axis(normal.Z) << 20;
    }

    private static void Put<T>(Span<byte> into, ref int at, in T value) where T : unmanaged
    {
        MemoryMarshal.Write(into[at..], in value);
        at += sizeof(T);
    }

    /// <summary>Points the array's attributes at the buffer, whose vertices hold those channels; the rest read their missing values.</summary>
    private void Describe(Channels channels)
    {
        if (channels == layout)
            return;
        layout = channels;
        if (channels == Channels.All)
        {
            Point(0, 3, Gl.Float, sizeof(Vertex), Marshal.OffsetOf<Vertex>(nameof(Vertex.Position)));
            Point(1, 3, Gl.Float, sizeof(Vertex), Marshal.OffsetOf<Vertex>(nameof(Vertex.Normal)));
            Point(2, 4, Gl.UnsignedByte, sizeof(Vertex), Marshal.OffsetOf<Vertex>(nameof(Vertex.Color)));
            Point(3, 2, Gl.Float, sizeof(Vertex), Marshal.OffsetOf<Vertex>(nameof(Vertex.Uv)));
            Point(4, 2, Gl.Float, sizeof(Vertex), Marshal.OffsetOf<Vertex>(nameof(Vertex.Uv2)));
            Point(5, 4, Gl.UnsignedByte, sizeof(Vertex), Marshal.OffsetOf<Vertex>(nameof(Vertex.Finish)));
            Point(6, 4, Gl.UnsignedByte, sizeof(Vertex), Marshal.OffsetOf<Vertex>(nameof(Vertex.Bones)), scaled: 0);
            Point(7, 4, Gl.UnsignedByte, sizeof(Vertex), Marshal.OffsetOf<Vertex>(nameof(Vertex.Weights)));
            return;
        }

        PointChannels(channels, skipsPlaces: false);
    }

    /// <summary>
    /// Points the array's attributes at the packed vertices of the buffer bound, with those channels; where the places and normals are
    /// read from elsewhere, those two are left to be pointed there, and the bones, which they were bent by, are left out.
    /// </summary>
    private static void PointChannels(Channels channels, bool skipsPlaces)
    {
        int stride = StrideOf(channels), offset = 0;
        void Next(int index, Channels channel, int size, int type, int bytes, byte scaled = 1)
        {
            bool has = channel == Channels.None || channels.HasFlag(channel);
            if (skipsPlaces && index is 0 or 1)
                Gl.EnableVertexAttribArray(index);
            else if (!has || skipsPlaces && channel == Channels.Bones)
                Gl.DisableVertexAttribArray(index);
            else
                Point(index, size, type, stride, offset, scaled);
            if (has)
                offset += bytes;
        }

        Next(0, Channels.None, 3, Gl.Float, sizeof(Vector3));
        Next(1, Channels.Normal, 4, Gl.PackedTenBits, sizeof(int));
        Next(2, Channels.Color, 4, Gl.UnsignedByte, sizeof(Rgba));
        Next(3, Channels.Uv, 2, Gl.Float, sizeof(Vector2));
        Next(4, Channels.Uv2, 2, Gl.Float, sizeof(Vector2));
        Next(5, Channels.Finish, 4, Gl.UnsignedByte, sizeof(Rgba));
        Next(6, Channels.Bones, 4, Gl.UnsignedByte, sizeof(Rgba), scaled: 0);
        Next(7, Channels.Bones, 4, Gl.UnsignedByte, sizeof(Rgba));
    }

    private static void Point(int index, int size, int type, int stride, nint offset, byte scaled = 1)
    {
        Gl.EnableVertexAttribArray(index);
        Gl.VertexAttribPointer(index, size, type, type == Gl.Float ? default : scaled, stride, offset);
    }

    /// <summary>Sends the vertices with those channels alone.</summary>
    private void UploadPacked(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, Channels channels)
    {
        int stride = StrideOf(channels);
        BeginVertices(channels, vertices.Length, stride);
        KeepForBending(channels, vertices.Length);
        for (int i = 0; i < bendFrom.Length; i++)
            bendFrom[i] = ForBending(vertices[i], channels);
        for (int first = 0; first < vertices.Length; first += BandVertices)
            SendBand(vertices.Slice(first, Math.Min(BandVertices, vertices.Length - first)), first, channels, stride);
        EndVertices(vertices.Length, stride, indices);
    }

    /// <summary>Makes room on the device for that many vertices of those channels, to be sent band by band.</summary>
    private void BeginVertices(Channels channels, int count, int stride)
    {
        Gl.BindVertexArray(array);
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        Describe(channels | Channels.Packed);
        Gl.BufferData(Gl.ArrayBuffer, (nint)count * stride, null, Gl.StaticDraw);
    }

    /// <summary>Packs the band's vertices with those channels alone and puts them from the vertex <paramref name="first"/> on.</summary>
    private static void SendBand(ReadOnlySpan<Vertex> vertices, int first, Channels channels, int stride)
    {
        var into = packed.AsSpan();
        int at = 0;
        foreach (ref readonly var vertex in vertices)
        {
            Put(into, ref at, vertex.Position);
            if (channels.HasFlag(Channels.Normal))
                Put(into, ref at, Pack(vertex.Normal));
            if (channels.HasFlag(Channels.Color))
                Put(into, ref at, vertex.Color);
            if (channels.HasFlag(Channels.Uv))
                Put(into, ref at, vertex.Uv);
            if (channels.HasFlag(Channels.Uv2))
                Put(into, ref at, vertex.Uv2);
            if (channels.HasFlag(Channels.Finish))
                Put(into, ref at, vertex.Finish);
            if (channels.HasFlag(Channels.Bones))
            {
                Put(into, ref at, vertex.Bones);
                Put(into, ref at, vertex.Weights);
            }
        }

        fixed (byte* data = packed)
            Gl.Put(Gl.ArrayBuffer, (long)first * stride, data, at);
    }

    private void EndVertices(int count, int stride, ReadOnlySpan<int> indices)
    {
        fixed (int* data = indices)
            Gl.Fill(Gl.IndexBuffer, data, (long)indices.Length * sizeof(int), Gl.StaticDraw);
        Count((long)count * stride + (long)indices.Length * sizeof(int));
        IndexCount = indices.Length;
    }

    private static T At<T>(T[] channel, int index, T missing) => index < channel.Length ? channel[index] : missing;

    /// <summary>Makes room to keep that many vertices for bending, if they have bones; otherwise keeps none.</summary>
    private void KeepForBending(Channels channels, int count)
    {
        if (!channels.HasFlag(Channels.Bones) || count == 0)
            bendFrom = [];
        else if (bendFrom.Length != count)
            bendFrom = new BendingVertex[count];
    }

    /// <summary>The vertex as the device reads it back once it is packed, with the normal rounded to its ten bits for each axis.</summary>
    private static BendingVertex ForBending(in Vertex vertex, Channels channels) => new()
    {
        Position = vertex.Position,
        Normal = channels.HasFlag(Channels.Normal) ? Unpack(Pack(vertex.Normal)) : Vector3.UnitY,
        Bones = vertex.Bones,
        Weights = vertex.Weights,
    };

    /// <summary>A normal packed by <see cref="Pack"/> as the device reads it.</summary>
    internal static Vector3 Unpack(int packed)
    {
        static float Axis(int bits) => Math.Max((bits << 22 >> 22) / 511f, -1);
        return new Vector3(Axis(packed), Axis(packed >> 10), Axis(packed >> 20));
    }

    /// <summary>Sends the mesh a band at a time, straight from its arrays.</summary>
    private void Fill(Mesh mesh)
    {
        var channels = ChannelsOf(mesh);
        int stride = StrideOf(channels), count = mesh.VertexCount;
        BeginGathering(mesh);
        BeginVertices(channels, count, stride);
        KeepForBending(channels, count);
        for (int first = 0; first < count; first += BandVertices)
        {
            int length = Math.Min(BandVertices, count - first);
            for (int i = 0; i < length; i++)
                band[i] = Gathered(mesh, first + i);
            for (int i = 0; i < length && bendFrom.Length > 0; i++)
                bendFrom[first + i] = ForBending(band[i], channels);
            SendBand(band.AsSpan(0, length), first, channels, stride);
        }

        EndVertices(count, stride, mesh.Indices);
        version = mesh.Version;
        mesh.OnSent();
    }

    /// <summary>Vertices that differ only in what a depth pass does not read become one, and a bent figure's also where they nearly touch.</summary>
    private void FillShape(Mesh mesh)
    {
        Gather(mesh);
        var (count, indices, kept) = ShareCorners(mesh, scratch);
        UploadPacked(shared.AsSpan(0, count), indices.AsSpan(0, kept), ChannelsOf(mesh));
        version = mesh.Version;
    }

    /// <summary>
    /// The mesh's shape as a depth pass draws it, as <see cref="ShapeOf"/> sends it: its vertices, with the channels that such a pass
    /// does not read left at their defaults, and its indices.
    /// </summary>
    internal static (Vertex[] Vertices, int[] Indices) ShapeCorners(Mesh mesh)
    {
        var gathered = new Vertex[mesh.VertexCount];
        for (int i = 0; i < gathered.Length; i++)
            gathered[i] = Corner(mesh, i);
        var (count, indices, kept) = ShareCorners(mesh, gathered);
        return (shared.AsSpan(0, count).ToArray(), indices.AsSpan(0, kept).ToArray());
    }

    /// <summary>
    /// Makes the gathered vertices that a depth pass cannot tell apart one, into <see cref="shared"/>, and returns how many there are,
    /// the indices over them and how many of those are kept.
    /// </summary>
    private static (int Count, int[] Indices, int Kept) ShareCorners(Mesh mesh, Vertex[] gathered)
    {
        if (sharing.Length < mesh.VertexCount)
            (shared, sharing) = (new Vertex[mesh.VertexCount * 2], new int[mesh.VertexCount * 2]);
        int count = 0;
        corners.Clear();
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var vertex = gathered[i];
            if (!corners.TryGetValue((vertex.Position, vertex.Bones, vertex.Weights, vertex.Finish.B), out int corner))
            {
                corners.Add((vertex.Position, vertex.Bones, vertex.Weights, vertex.Finish.B), corner = count);
                shared[count++] = vertex;
            }

            sharing[i] = corner;
        }

        var indices = new int[mesh.Indices.Length];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = sharing[mesh.Indices[i]];
        corners.Clear();
        int kept = indices.Length;
        if (mesh.BoneWeights.Length > 0)
            (count, kept) = CoarseShape.Merge(shared.AsSpan(0, count), indices);
        return (count, indices, kept);
    }

    private void FillFaces(Mesh mesh)
    {
        version = mesh.Version;
        Gather(mesh);
        var indices = mesh.Indices;
        hasFaces = indices.Length > 0;
        if (!hasFaces)
            return;

        // A corner is shared by the faces that meet there; it is the last corner of at most one face, or of several alike. A face that
        // finds all its corners taken gets a corner of its own.
        int most = mesh.VertexCount + indices.Length / 3;
        if (shared.Length < most)
            (shared, sharing) = (new Vertex[most * 2], new int[most * 2]);
        if (claims.Length < most)
            claims = new (Vector3, Rgba, Rgba)[most * 2];
        var taken = new bool[most];
        int count = 0;
        places.Clear();
        var rotated = new int[indices.Length];
        Span<int> at = stackalloc int[3];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            for (int corner = 0; corner < 3; corner++)
            {
                var vertex = scratch[indices[i + corner]];
                var key = (vertex.Position, vertex.Uv, vertex.Uv2, vertex.Bones, vertex.Weights, vertex.Finish.B);
                if (!places.TryGetValue(key, out at[corner]))
                {
                    places.Add(key, at[corner] = count);
                    shared[count++] = vertex;
                }
            }

            var look = LookOf(scratch[indices[i]], scratch[indices[i + 1]], scratch[indices[i + 2]]);
            int last = -1;
            for (int corner = 0; corner < 3 && last < 0; corner++)
            {
                if (!taken[at[corner]] || claims[at[corner]] == look)
                    last = corner;
            }

            if (last < 0)
            {
                shared[count] = shared[at[0]];
                (at[0], last) = (count++, 0);
            }

            (taken[at[last]], claims[at[last]]) = (true, look);
            (shared[at[last]].Normal, shared[at[last]].Color, shared[at[last]].Finish) = look;
            (rotated[i], rotated[i + 1], rotated[i + 2]) = (at[(last + 1) % 3], at[(last + 2) % 3], at[last]);
        }

        places.Clear();
        UploadPacked(shared.AsSpan(0, count), rotated, ChannelsOf(mesh));
    }

    /// <summary>A face's normal, colour and finish: the mean of its corners', which differ a little where it is painted or rounded.</summary>
    private static (Vector3 Normal, Rgba Color, Rgba Finish) LookOf(in Vertex a, in Vertex b, in Vertex c)
    {
        static Rgba Mean(Rgba a, Rgba b, Rgba c) =>
            new((byte)((a.R + b.R + c.R + 1) / 3), (byte)((a.G + b.G + c.G + 1) / 3), (byte)((a.B + b.B + c.B + 1) / 3), (byte)((a.A + b.A + c.A + 1) / 3));
        var normal = a.Normal + b.Normal + c.Normal;
        normal = normal.Normalized is var mean && mean != Vector3.Zero ? mean : a.Normal;
        return (normal, Mean(a.Color, b.Color, c.Color), Mean(a.Finish, b.Finish, c.Finish));
    }

    /// <summary>The mesh's vertices as the device takes them, in the scratch array.</summary>
    private void Gather(Mesh mesh)
    {
        if (scratch.Length < mesh.VertexCount)
            scratch = new Vertex[mesh.VertexCount * 2];
        BeginGathering(mesh);
        for (int i = 0; i < mesh.VertexCount; i++)
            scratch[i] = Gathered(mesh, i);
    }

    private void BeginGathering(Mesh mesh)
    {
        BlendsBones = BlendsFourBones = Sways = false;
        HasUv2 = mesh.Uv2.Length > 0;
    }

    /// <summary>A vertex of the mesh as the device takes it; what it says of bones and wind is added to what is known of the mesh.</summary>
    private Vertex Gathered(Mesh mesh, int i)
    {
        var vertex = Corner(mesh, i);
        BlendsBones |= At(mesh.BoneWeights, i, new BoneWeight(0)).Weight0 < 0.995f;
        BlendsFourBones |= vertex.Weights.B > 0 || vertex.Weights.A > 0;
        Sways |= vertex.Finish.B > 0;
        return vertex;
    }

    /// <summary>A vertex of the mesh as the device takes it.</summary>
    private static Vertex Corner(Mesh mesh, int i)
    {
        var finish = At(mesh.Finishes, i, default);
        var by = At(mesh.BoneWeights, i, new BoneWeight(0));
        return new Vertex
        {
            Position = mesh.Positions[i],
            Normal = At(mesh.Normals, i, Vector3.UnitY),
            Color = At(mesh.Colors, i, Rgba.White),
            Uv = At(mesh.Uv, i, default),
            Uv2 = At(mesh.Uv2, i, default),
            Finish = Rgba.From(new Vector4(finish.Emission, finish.Shine, finish.Sway, 0)),
            Bones = new Rgba((byte)by.Bone0, (byte)by.Bone1, (byte)by.Bone2, (byte)by.Bone3),
            Weights = Rgba.From(new Vector4(by.Weight0, by.Weight1, by.Weight2, by.Weight3)),
        };
    }

    private void Count(long size)
    {
        DeviceMemory.Buffers += size - bytes;
        bytes = size;
    }
}

/// <summary>A picture on the device. That of a render texture can be drawn into.</summary>
internal sealed unsafe class GpuTexture : GpuResource
{
    /// <summary>Set-up happens on a unit that no shader reads.</summary>
    private const int SpareUnit = 7;

    /// <summary>Pixels turned the device's way up before they are sent, a band of rows at a time.</summary>
    private const int BandPixels = 1 << 16;

    private static readonly ConditionalWeakTable<Texture, GpuTexture> known = [];
    private static readonly Rgba[] scratch = new Rgba[BandPixels];

    private int name;

    /// <summary>The texture that a picture written whole by the processor goes into, which then takes the place of <see cref="name"/>.</summary>
    private int spare;
    private readonly int framebuffer;
    private readonly int multisampled;
    private readonly int colorSamples;
    private readonly int depthBuffer;
    private readonly int depthTexture;
    private (TextureFilter Filter, bool Repeats)? sampling;

    /// <summary>The filter and wrapping that <see cref="name"/> was last set to sample with.</summary>
    private (TextureFilter Filter, bool Repeats) sampledWith = (TextureFilter.Point, false);

    /// <summary>That which <see cref="spare"/> was last set to sample with.</summary>
    private (TextureFilter Filter, bool Repeats)? spareSampledWith;

    /// <summary>Whether the processor wrote its pixels last, and nothing has drawn, read or sampled it since.</summary>
    private bool isUntouched;
    private bool isResolved = true;
    private long bytes;

    private GpuTexture(Texture texture)
    {
        (Width, Height) = (texture.Width, texture.Height);
        name = Allocate(Gl.Rgba8, Gl.Rgba, Gl.UnsignedByte);
        if (texture is not RenderTexture target)
        {
            if (texture.HoldsPixels || texture.KeepsPixels)
                texture.MarkChanged();
            else
                Blank();
            return;
        }

        framebuffer = Attach(Gl.ColorAttachment);

        // The processor smooths edges far more cheaply while composing.
        int samples = target.Samples > 1 && target.DepthBits > 0 && !Graphics.IsSoftware ? Math.Min(target.Samples, 4) : 0;
        if (samples > 0)
        {
            multisampled = Gl.Create(Gl.GenFramebuffers);
            Gl.BindFramebuffer(Gl.Framebuffer, multisampled);
            colorSamples = AttachBuffer(Gl.ColorAttachment, Gl.Rgba8, samples);
        }

        // Depth of one sample is kept as a texture, which the decals can read. On the software device, which lets decals read the depth
        // that they are tested against, a stencil marks the figures that they must leave alone. Packed with the stencil in four bytes,
        // the depth of each pixel drawn costs that device half the reading and writing of float depth beside it.
        if (target.DepthBits > 0 && samples == 0)
        {
            HasStencil = Graphics.IsSoftware;
            depthTexture = HasStencil ? Allocate(Gl.Depth24Stencil8, Gl.DepthStencil, Gl.DepthWithStencil) : Allocate(Gl.Depth32F, Gl.DepthComponent, Gl.Float);
            SetSampling(TextureFilter.Point, false);
            Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
            Gl.FramebufferTexture2D(Gl.Framebuffer, HasStencil ? Gl.DepthStencilAttachment : Gl.DepthAttachment, Gl.Texture2D, depthTexture, 0);
        }
        else if (target.DepthBits > 0)
        {
            depthBuffer = AttachBuffer(Gl.DepthAttachment, Gl.Depth32F, samples);
        }
        Gl.Disable(Gl.ScissorTest);
        Gl.ClearColor(0, 0, 0, 0);
        Gl.Clear(Gl.ColorBit);
    }

    /// <summary>A picture of depth alone; one that compares is read as a shadow map.</summary>
    public GpuTexture(int width, int height, bool compares)
    {
        (Width, Height) = (width, height);
        name = Allocate(Gl.Depth32F, Gl.DepthComponent, Gl.Float);
        SetSampling(compares ? TextureFilter.Bilinear : TextureFilter.Point, false);
        if (compares)
            Gl.TexParameteri(Gl.Texture2D, Gl.CompareMode, Gl.CompareToTexture);
        framebuffer = Attach(Gl.DepthAttachment);
        Gl.DrawBuffer(0);
        Gl.ReadBuffer(0);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Whether its depth comes with a stencil.</summary>
    public bool HasStencil { get; }

    protected override long Bytes => bytes;
    private int DrawnBuffer => multisampled != 0 ? multisampled : framebuffer;

    /// <summary>The framebuffer that <see cref="DrawInto"/> bound last.</summary>
    private static int Current { get; set; }

    /// <summary>The pictures that the device holds, and the bytes of the pixels that they keep in memory as well.</summary>
    internal static (int Count, long Bytes) Held()
    {
        int count = 0;
        long bytes = 0;
        foreach (var (texture, _) in known)
        {
            count++;
            bytes += texture.HoldsPixels ? 4L * texture.Width * texture.Height : 0;
        }

        return (count, bytes);
    }

    /// <summary>The device's copy of the texture, brought up to date.</summary>
    public static GpuTexture Of(Texture texture)
    {
        if (!known.TryGetValue(texture, out var copy))
        {
            known.Add(texture, copy = new GpuTexture(texture));
            Gl.BindFramebuffer(Gl.Framebuffer, Current);
        }

        if (!texture.Changed.IsEmpty || texture.Blocks.Count > 0 || copy.sampling != (texture.Filter, texture.Repeats))
            copy.Refresh(texture);
        return copy;
    }

    public static void Release(Texture texture)
    {
        if (known.Remove(texture, out var copy))
            copy.Free();
    }

    public static void DrawIntoWindow()
    {
        Gl.BindFramebuffer(Gl.Framebuffer, Current = 0);
        Gl.Viewport(0, 0, Screen.Width, Screen.Height);
    }

    public void DrawInto()
    {
        isUntouched = false;
        Gl.BindFramebuffer(Gl.Framebuffer, Current = DrawnBuffer);
        Gl.Viewport(0, 0, Width, Height);
        isResolved = multisampled == 0;
    }

    public void Bind(int unit)
    {
        isUntouched = false;
        Resolve();
        Gl.ActiveTexture(Gl.Texture0 + unit);
        Gl.BindTexture(Gl.Texture2D, name);
    }

    public void CopyDepthFrom(GpuTexture source) => Copy(source.DrawnBuffer, Gl.DepthBit, new PixelArea(0, 0, Width, Height));

    /// <summary>Copies the depth of those pixels alone; the rest keeps what it had.</summary>
    public void CopyDepthFrom(GpuTexture source, PixelArea area) => Copy(source.DrawnBuffer, Gl.DepthBit, area);

    /// <summary>Copies the depth of the pixels of each area alone, the framebuffers bound once for all of them; the rest keeps what it had.</summary>
    public void CopyDepthFrom(GpuTexture source, ReadOnlySpan<PixelArea> areas)
    {
        Gl.Disable(Gl.ScissorTest);
        Gl.BindFramebuffer(Gl.ReadFramebuffer, source.DrawnBuffer);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, framebuffer);
        foreach (var (x, y, width, height) in areas)
            Gl.BlitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, Gl.DepthBit, Gl.Nearest);
        Gl.BindFramebuffer(Gl.Framebuffer, Current);
    }

    public static void Unbind(int unit)
    {
        Gl.ActiveTexture(Gl.Texture0 + unit);
        Gl.BindTexture(Gl.Texture2D, 0);
    }

    /// <summary>Binds the depth that it is drawn with, if that is a texture.</summary>
    public bool BindDepth(int unit)
    {
        if (depthTexture == 0)
            return false;
        Gl.ActiveTexture(Gl.Texture0 + unit);
        Gl.BindTexture(Gl.Texture2D, depthTexture);
        return true;
    }

    public void Read(Span<Rgba> pixels)
    {
        isUntouched = false;
        Resolve();
        Gl.BindFramebuffer(Gl.ReadFramebuffer, framebuffer);
        fixed (Rgba* data = pixels)
            Gl.ReadPixels(0, 0, Width, Height, Gl.Rgba, Gl.UnsignedByte, data);

        // Reversing it all, then each row, turns the rows over.
        pixels.Reverse();
        for (int row = 0; row < Height; row++)
            pixels.Slice(row * Width, Width).Reverse();
    }

    /// <summary>
    /// The texture that holds what was drawn into the picture last, to be read later with <see cref="StartReading(int, int)"/>; 0 where
    /// what is drawn is not kept in a texture of its own. Pixels sent to the picture afterwards go into its spare, and leave it be.
    /// </summary>
    public int DrawnTexture => framebuffer != 0 && multisampled == 0 ? name : 0;

    /// <summary>
    /// Starts copying the texture that <see cref="DrawnTexture"/> gave, bottom row first, into the buffer, which holds as many bytes;
    /// the game does not wait for it. False, and nothing copied, where the picture no longer has that texture.
    /// </summary>
    public bool StartReading(int texture, int buffer)
    {
        if (texture == 0 || texture != name && texture != spare)
            return false;
        Gl.ActiveTexture(Gl.Texture0 + SpareUnit);
        Gl.BindTexture(Gl.Texture2D, texture);
        Gl.BindBuffer(Gl.PixelPackBuffer, buffer);
        Gl.GetTexImage(Gl.Texture2D, 0, Gl.Rgba, Gl.UnsignedByte, null);
        Gl.BindBuffer(Gl.PixelPackBuffer, 0);
        return true;
    }

    /// <summary>Starts copying the picture, bottom row first, into the buffer, which holds as many bytes; the game does not wait for it.</summary>
    public void StartReading(int buffer)
    {
        isUntouched = false;
        Resolve();
        Gl.BindFramebuffer(Gl.ReadFramebuffer, framebuffer);
        Gl.BindBuffer(Gl.PixelPackBuffer, buffer);
        Gl.ReadPixels(0, 0, Width, Height, Gl.Rgba, Gl.UnsignedByte, null);
        Gl.BindBuffer(Gl.PixelPackBuffer, 0);
    }

    /// <summary>
    /// Replaces every pixel of the picture with these, bottom row first. The device may not yet have drawn what a pass put into it, nor
    /// what samples it, and would finish every pass queued before it took the pixels: a picture that is only drawn into, without depth,
    /// takes them into a second texture, which then stands in its place for drawing, reading and sampling alike, and leaves the first for
    /// the next time. Pixels written again before anything used the last ones go where those went.
    /// </summary>
    public void SendWhole(Rgba* pixels)
    {
        if (framebuffer == 0 || multisampled != 0 || depthTexture != 0 || depthBuffer != 0 || isUntouched)
        {
            Bind(SpareUnit);
            Gl.SendPixels(0, 0, Width, Height, pixels);
            isUntouched = framebuffer != 0 && multisampled == 0 && depthTexture == 0 && depthBuffer == 0;
            return;
        }

        if (spare == 0)
        {
            spare = Allocate(Gl.Rgba8, Gl.Rgba, Gl.UnsignedByte);
        }
        else
        {
            Gl.ActiveTexture(Gl.Texture0 + SpareUnit);
            Gl.BindTexture(Gl.Texture2D, spare);
        }

        Gl.SendPixels(0, 0, Width, Height, pixels);
        var wanted = sampledWith;
        if (spareSampledWith != wanted)
            SetSampling(wanted.Filter, wanted.Repeats);
        (name, spare, spareSampledWith, sampledWith) = (spare, name, sampledWith, wanted);
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, name, 0);
        Gl.BindFramebuffer(Gl.Framebuffer, Current);
        isUntouched = true;
    }

    protected override void Delete()
    {
        if (Current == DrawnBuffer)
            Current = 0;
        Count(-bytes);
        Gl.Delete(Gl.DeleteTextures, name);
        Gl.Delete(Gl.DeleteTextures, spare);
        (name, spare) = (0, 0);
        Gl.Delete(Gl.DeleteFramebuffers, framebuffer);
        Gl.Delete(Gl.DeleteFramebuffers, multisampled);
        Gl.Delete(Gl.DeleteRenderbuffers, colorSamples);
        Gl.Delete(Gl.DeleteRenderbuffers, depthBuffer);
        Gl.Delete(Gl.DeleteTextures, depthTexture);
    }

    private void Resolve()
    {
        if (!isResolved)
            Copy(multisampled, Gl.ColorBit, new PixelArea(0, 0, Width, Height));
        isResolved = true;
    }

    private void Copy(int source, int what, PixelArea area)
    {
        var (x, y, right, top) = (area.X, area.Y, area.X + area.Width, area.Y + area.Height);
        Gl.Disable(Gl.ScissorTest);
        Gl.BindFramebuffer(Gl.ReadFramebuffer, source);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, framebuffer);
        Gl.BlitFramebuffer(x, y, right, top, x, y, right, top, what, Gl.Nearest);
        Gl.BindFramebuffer(Gl.Framebuffer, Current);
    }

    private int Allocate(int stored, int format, int type, int pixelBytes = 4)
    {
        int texture = Gl.Create(Gl.GenTextures);
        Gl.ActiveTexture(Gl.Texture0 + SpareUnit);
        Gl.BindTexture(Gl.Texture2D, texture);
        Gl.TexImage2D(Gl.Texture2D, 0, stored, Width, Height, 0, format, type, null);
        Count((long)pixelBytes * Width * Height);
        return texture;
    }

    private int Attach(int attachment)
    {
        int buffer = Gl.Create(Gl.GenFramebuffers);
        Gl.BindFramebuffer(Gl.Framebuffer, buffer);
        Gl.FramebufferTexture2D(Gl.Framebuffer, attachment, Gl.Texture2D, name, 0);
        return buffer;
    }

    private int AttachBuffer(int attachment, int format, int samples)
    {
        int buffer = Gl.Create(Gl.GenRenderbuffers);
        Gl.BindRenderbuffer(Gl.Renderbuffer, buffer);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, samples, format, Width, Height);
        Count(4L * Width * Height * Math.Max(samples, 1));
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, buffer);
        return buffer;
    }

    private void Refresh(Texture texture)
    {
        Bind(SpareUnit);
        var region = texture.Changed;
        texture.Changed = default;
        if (!region.IsEmpty)
            Send(texture.Pixels, Width, region.Location, region);
        foreach (var (place, block) in texture.Blocks)
            Send(block, place.Width, Point.Empty, place);
        texture.OnSent();

        bool hasMipmaps = texture.Filter == TextureFilter.Mipmapped && texture is not RenderTexture;
        SetSampling(texture.Filter == TextureFilter.Mipmapped && !hasMipmaps ? TextureFilter.Bilinear : texture.Filter, texture.Repeats);
        if (hasMipmaps)
        {
            if (sampling is not (TextureFilter.Mipmapped, _))
                Count(4L * Width * Height / 3);
            Gl.GenerateMipmap(Gl.Texture2D);
        }
        sampling = (texture.Filter, texture.Repeats);
    }

    /// <summary>
    /// Copies the pixels from <paramref name="corner"/> of a picture <paramref name="stride"/> wide into the region. The picture has its
    /// top row first and the device its bottom row, so each band of rows is sent turned over.
    /// </summary>
    private void Send(Rgba[] pixels, int stride, Point corner, Rectangle region)
    {
        int rows = Math.Max(1, BandPixels / region.Width);
        var band = rows * region.Width <= scratch.Length ? scratch : new Rgba[region.Width];
        for (int done = 0; done < region.Height; done += rows)
        {
            // Counted from the bottom of the region, which the device puts first.
            int count = Math.Min(rows, region.Height - done);
            for (int row = 0; row < count; row++)
                Array.Copy(pixels, (corner.Y + region.Height - 1 - done - row) * stride + corner.X, band, row * region.Width, region.Width);
            fixed (Rgba* data = band)
                Gl.SendPixels(region.Left, Height - region.Bottom + done, region.Width, count, data);
        }
    }

    /// <summary>Makes every pixel transparent, for a picture that keeps no pixels of its own to start from.</summary>
    private void Blank()
    {
        Gl.ActiveTexture(Gl.Texture0 + SpareUnit);
        Gl.BindTexture(Gl.Texture2D, name);
        Array.Clear(scratch);
        int rows = Math.Max(1, BandPixels / Width);
        var band = rows * Width <= scratch.Length ? scratch : new Rgba[Width];
        for (int done = 0; done < Height; done += rows)
        {
            fixed (Rgba* data = band)
                Gl.SendPixels(0, done, Width, Math.Min(rows, Height - done), data);
        }
    }

    private void Count(long size)
    {
        bytes += size;
        DeviceMemory.Textures += size;
    }

    private void SetSampling(TextureFilter filter, bool repeats)
    {
        sampledWith = (filter, repeats);
        int plain = filter == TextureFilter.Point ? Gl.Nearest : Gl.Linear;
        Gl.TexParameteri(Gl.Texture2D, Gl.MagFilter, plain);
        Gl.TexParameteri(Gl.Texture2D, Gl.MinFilter, filter == TextureFilter.Mipmapped ? Gl.LinearMipmapLinear : plain);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapS, repeats ? Gl.Repeat : Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapT, repeats ? Gl.Repeat : Gl.ClampToEdge);
    }
}

/// <summary>A rectangle of pixels, from the bottom left.</summary>
internal readonly record struct PixelArea(int X, int Y, int Width, int Height);

/// <summary>What the game holds on the graphics device, in bytes, as far as it asked for it.</summary>
public static class DeviceMemory
{
    public static long Buffers { get; internal set; }
    public static long Textures { get; internal set; }

    /// <summary>The meshes and pictures that the device has copies of, and what their own copies in memory take.</summary>
    public static (int Meshes, long MeshBytes, int Textures, long PixelBytes) HeldInMemory()
    {
        var (meshes, meshBytes) = GpuMesh.Held();
        var (textures, pixelBytes) = GpuTexture.Held();
        return (meshes, meshBytes, textures, pixelBytes);
    }
}

/// <summary>What has been drawn since the start of the window's last frame.</summary>
public static class DrawCounts
{
    public static int Calls { get; internal set; }
    public static int Triangles { get; internal set; }
}
