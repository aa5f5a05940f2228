namespace Platform;

/// <summary>
/// A picture cast straight down on the scenery, with a <see cref="Shader.Marker"/> or <see cref="Shader.Unlit"/> material. Its top points
/// along the transform's forward or, when that points down, along its up. The transform's scale multiplies the size.
/// </summary>
public sealed class GroundDecal : Renderer
{
    private static readonly Material Plain = new(Shader.Marker);

    /// <summary>Width and length in metres.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Half the length. Setting it keeps <see cref="Aspect"/>.</summary>
    public float HalfSize { get => Size.Y / 2; set => Size = new Vector2(Aspect, 1) * Math.Max(value * 2, 0.001f); }

    /// <summary>Width over length. Setting it keeps the length.</summary>
    public float Aspect { get => Size.Y > 0 ? Size.X / Size.Y : 1; set => Size = new Vector2(Size.Y * value, Size.Y); }

    /// <summary>Metres above the transform that it reaches.</summary>
    public float ReachUp { get; set; } = 3;

    /// <summary>Metres below the transform that it reaches. A shorter reach is cheaper to draw.</summary>
    public float ReachDown { get; set; } = 12;

    public override Bounds Bounds => Boxes.Moved(Meshes.Cube.Bounds, Box);
    protected override Material DefaultMaterial => Plain;

    /// <summary>From the unit cube to the space that it paints.</summary>
    internal Matrix4x4 Box
    {
        get
        {
            bool looksDown = Math.Abs(Transform.Forward.Y) > 0.9f;
            var top = looksDown ? Transform.Up : Transform.Forward;
            var scale = Vector3.Abs(Transform.Scale);
            return Matrix4x4.CreateScale(Size.X * scale.X, ReachUp + ReachDown, Size.Y * (looksDown ? scale.Y : scale.Z))
                * Matrix4x4.CreateRotationY(MathF.Atan2(top.X, top.Z))
                * Matrix4x4.CreateTranslation(Transform.Position + Vector3.UnitY * (ReachUp - ReachDown) / 2);
        }
    }

    internal override void Submit(RenderView view) => view.AddDecal(this);
}
