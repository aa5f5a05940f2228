using System.Runtime.InteropServices;

namespace Platform;

/// <summary>The one vertex layout that the graphics device draws.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Rgba Color;
    public Vector2 Uv;
    public Vector2 Uv2;

    /// <summary>Emission, shine (in the interface: greyness), sway and additiveness.</summary>
    public Rgba Finish;

    public Rgba Bones;
    public Rgba Weights;
}

/// <summary>Triangles gathered anew each frame, in buffers that only grow.</summary>
internal sealed class TriangleBatch
{
    private Vertex[] vertices = new Vertex[256];
    private int[] indices = new int[384];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    public void Clear() => VertexCount = IndexCount = 0;

    /// <summary>Adds triangles, numbered from the first new vertex, and returns the vertices to fill in.</summary>
    public Span<Vertex> Add(int vertexCount, ReadOnlySpan<int> triangles)
    {
        if (VertexCount + vertexCount > vertices.Length)
            Array.Resize(ref vertices, (VertexCount + vertexCount) * 2);
        if (IndexCount + triangles.Length > indices.Length)
            Array.Resize(ref indices, (IndexCount + triangles.Length) * 2);
        foreach (int index in triangles)
            indices[IndexCount++] = VertexCount + index;
        VertexCount += vertexCount;
        return vertices.AsSpan(VertexCount - vertexCount, vertexCount);
    }

    /// <summary>Four corners in order round the quad.</summary>
    public Span<Vertex> AddQuad() => Add(4, [0, 1, 2, 0, 2, 3]);
}
