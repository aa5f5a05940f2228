namespace Platform;

/// <summary>The shared unit shapes, centred on the origin.</summary>
public static class Meshes
{
    /// <summary>1 x 1 in the XY plane, facing -Z. Turned 90 degrees about X it lies flat, with the top of its texture toward +Z.</summary>
    public static Mesh Quad { get; } = Face(Quaternion.Identity, 0);

    /// <summary>10 x 10 in the XZ plane, facing up.</summary>
    public static Mesh Plane { get; } = Mesh.Combine([(Face(Quaternion.Euler(90, 0, 0), 0), Matrix4x4.CreateScale(10))]);

    public static Mesh Cube { get; } = Mesh.Combine(
        [.. new Vector2[] { new(0, 0), new(0, 90), new(0, 180), new(0, 270), new(90, 0), new(-90, 0) }
            .Select(turn => (Face(Quaternion.Euler(turn.X, turn.Y, 0), 0.5f), Matrix4x4.Identity))]);

    /// <summary>1 across.</summary>
    public static Mesh Sphere { get; } = Lathe([.. Arc(-90, 90, 0)], 20);

    /// <summary>1 across and 2 tall.</summary>
    public static Mesh Capsule { get; } = Lathe([.. Arc(-90, 0, -0.5f), .. Arc(0, 90, 0.5f)], 20);

    /// <summary>1 across and 2 tall.</summary>
    public static Mesh Cylinder { get; } = Lathe([new(0, -1), new(0.5f, -1), new(0.5f, -1), new(0.5f, 1), new(0.5f, 1), new(0, 1)], 20);

    /// <summary>Turns a profile of (radius, height) points, bottom first, about the Y axis. U runs round, V up the profile.</summary>
    public static Mesh Lathe(Vector2[] profile, int sides)
    {
        var positions = new List<Vector3>();
        var uv = new List<Vector2>();
        var indices = new List<int>();
        for (int ring = 0; ring < profile.Length; ring++)
        {
            for (int side = 0; side <= sides; side++)
            {
                var (sin, cos) = MathF.SinCos(side * MathF.Tau / sides);
                int here = positions.Count, below = here - sides - 1;
                positions.Add(new Vector3(sin * profile[ring].X, profile[ring].Y, cos * profile[ring].X));
                uv.Add(new Vector2((float)side / sides, ring / (profile.Length - 1f)));
                if (ring > 0 && side > 0)
                    indices.AddRange([below - 1, below, here, below - 1, here, here - 1]);
            }
        }

        var mesh = new Mesh { Positions = [.. positions], Uv = [.. uv], Indices = [.. indices] }.RecalculateNormals();
        for (int first = 0; first < mesh.VertexCount; first += sides + 1)
            mesh.Normals[first] = mesh.Normals[first + sides] = (mesh.Normals[first] + mesh.Normals[first + sides]).Normalized;
        return mesh;
    }

    private static IEnumerable<Vector2> Arc(int fromDegrees, int toDegrees, float height)
    {
        for (int degrees = fromDegrees; degrees <= toDegrees; degrees += 15)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            yield return new Vector2(cos / 2, height + sin / 2);
        }
    }

    private static Mesh Face(Quaternion rotation, float distance)
    {
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        var positions = Array.ConvertAll(corners, corner => Vector3.Transform(new Vector3(corner.X - 0.5f, corner.Y - 0.5f, -distance), rotation));
        return new Mesh { Positions = positions, Uv = corners, Indices = [0, 1, 2, 0, 2, 3] }.RecalculateNormals();
    }
}
