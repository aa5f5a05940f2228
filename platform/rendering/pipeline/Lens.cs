namespace Platform;

/// <summary>Where a view is taken from. Its matrices lead from the left-handed world to clip space, with depth from -1 to 1.</summary>
internal readonly record struct Lens(Vector3 Position, Quaternion Rotation, float FieldOfView, float OrthographicSize, float Aspect, float Near, float Far)
{
    public Matrix4x4 WorldToClip
    {
        get
        {
            var half = HalfSizeAt(1);
            var projection = new Matrix4x4 { M11 = 1 / half.X, M22 = 1 / half.Y };
            if (OrthographicSize > 0)
                (projection.M33, projection.M43, projection.M44) = (2 / (Far - Near), -(Far + Near) / (Far - Near), 1);
            else
                (projection.M33, projection.M43, projection.M34) = ((Far + Near) / (Far - Near), -2 * Far * Near / (Far - Near), 1);
            return Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation)) * projection;
        }
    }

    /// <summary>Half the view's width and height, that far ahead.</summary>
    public Vector2 HalfSizeAt(float distance) =>
        new Vector2(Aspect, 1) * (OrthographicSize > 0 ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));
}

/// <summary>The six planes round what a view can see.</summary>
internal sealed class Frustum
{
    private readonly Vector4[] planes = new Vector4[6];

    public void Set(in Matrix4x4 worldToClip)
    {
        var columns = Matrix4x4.Transpose(worldToClip);
        for (int axis = 0; axis < 3; axis++)
        {
            planes[axis * 2] = columns.W + columns[axis];
            planes[axis * 2 + 1] = columns.W - columns[axis];
        }
    }

    public bool Touches(in Bounds box)
    {
        var centre = new Vector4(box.Center, 1);
        var reach = new Vector4(box.Size / 2, 0);
        foreach (var plane in planes)
        {
            if (Vector4.Dot(plane, centre) + Vector4.Dot(Vector4.Abs(plane), reach) < 0)
                return false;
        }

        return true;
    }
}
