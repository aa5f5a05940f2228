using System.Runtime.InteropServices;

namespace Platform;

/// <summary>A soft-edged strip along a row of points. With a material of its own, U runs along the strip and V across.</summary>
public abstract class RibbonRenderer : Renderer
{
    /// <summary>In metres.</summary>
    public float Width { get; set; } = 0.2f;

    /// <summary>Factors of <see cref="Width"/>, evenly spaced from the start (a trail's head) to the end.</summary>
    public float[] Widths { get; set; } = [1];

    /// <summary>Evenly spaced from the start to the end.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>0 covers what is behind, 1 adds to it.</summary>
    public float Additive { get; set; } = 0.3f;

    /// <summary>How much it blooms, from 0 to 1.</summary>
    public float Glow { get; set; } = 0.6f;

    /// <summary>The local axis that the strip spreads along, such as a blade's length. With zero it turns to face the camera.</summary>
    public Vector3 Across { get; set; }

    protected override Material DefaultMaterial => ParticleAtlas.Material;

    private protected Bounds BoundsOf(List<RibbonPoint> points)
    {
        var box = new Bounds(points.Count > 0 ? points[0].Position : Transform.Position, Vector3.Zero);
        foreach (var point in points)
            box = Boxes.Union(box, new Bounds(point.Position, new Vector3(Width)));
        return box;
    }

    private protected void Write(RenderView view, List<RibbonPoint> row)
    {
        var points = CollectionsMarshal.AsSpan(row);
        if (points.Length < 2 || !view.BeginBatch(this, BoundsOf(row)))
            return;
        bool isPlain = SharedMaterial.MainTexture == ParticleAtlas.Texture;
        var finish = Rgba.From(new Vector4(Glow, 0, 0, Additive));
        for (int i = 0; i < points.Length; i++)
        {
            var point = points[i];
            var direction = points[Math.Min(i + 1, points.Length - 1)].Position - points[Math.Max(i - 1, 0)].Position;
            var side = Across == Vector3.Zero ? Vector3.Cross(direction, view.Position - point.Position).Normalized : point.Across;
            side *= Width * Ramp.At(Widths, point.Along) / 2;

            // Each pair of vertices joins the pair before it.
            var pair = i == 0 ? view.Batch.Add(2, []) : view.Batch.Add(2, [-2, -1, 1, -2, 1, 0]);
            for (int edge = 0; edge < 2; edge++)
            {
                pair[edge] = new Vertex
                {
                    Position = point.Position + side * (edge * 2 - 1),
                    Uv = isPlain ? ParticleAtlas.Uv(ParticleSprite.Beam, new Vector2(edge, 0.5f)) : new Vector2(point.Along, edge),
                    Color = Rgba.From(Ramp.At(Colors, point.Along)),
                    Finish = finish,
                };
            }
        }

        view.EndBatch();
    }

    /// <summary><c>Along</c> runs from 0 at the start to 1 at the end.</summary>
    private protected record struct RibbonPoint(Vector3 Position, Vector3 Across, float Along);
}

/// <summary>A strip through given points: beams, chains and lightning.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    [Transient] private readonly List<RibbonPoint> row = [];

    public List<Vector3> Points { get; set; } = [];

    /// <summary>Otherwise the points are local to the transform.</summary>
    public bool InWorldSpace { get; set; }

    public override Bounds Bounds => BoundsOf(Row());

    internal override void Submit(RenderView view) => Write(view, Row());

    private List<RibbonPoint> Row()
    {
        row.Clear();
        var across = Transform.Rotation * Across;
        for (int i = 0; i < Points.Count; i++)
            row.Add(new RibbonPoint(InWorldSpace ? Points[i] : Transform.TransformPoint(Points[i]), across, i / Math.Max(Points.Count - 1f, 1)));
        return row;
    }
}

/// <summary>A strip left behind by a moving object. It is wiped when disabled, so a pooled object starts clean.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    private static readonly List<TrailRenderer> trails = [];
    [Transient] private readonly List<RibbonPoint> row = [];

    static TrailRenderer()
    {
        Statics.OnReset(trails.Clear);
        FrameLoop.Add(FramePhase.Effects, () =>
        {
            foreach (var trail in trails)
                trail.Advance(Time.Delta);
        });
    }

    public TrailRenderer()
    {
        Widths = [1, 0];
        Colors = [Color.White, new Color(1, 1, 1, 0)];
    }

    /// <summary>While off, what was left behind still fades.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Seconds that a point lasts.</summary>
    public float Lifetime { get; set; } = 0.3f;

    /// <summary>Metres moved before a new point is laid.</summary>
    public float Spacing { get; set; } = 0.1f;

    public int PointCount => row.Count;
    public override Bounds Bounds => BoundsOf(row);

    public void Clear() => row.Clear();

    internal override void Submit(RenderView view) => Write(view, row);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        trails.Add(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        trails.Remove(this);
        Clear();
    }

    private void Advance(float delta)
    {
        foreach (ref var point in CollectionsMarshal.AsSpan(row))
            point.Along += delta / Math.Max(Lifetime, 0.001f);
        while (row.Count > 0 && row[Math.Max(row.Count - 2, 0)].Along >= 1)
            row.RemoveAt(row.Count - 1);
        if (!Emitting)
            return;
        var head = new RibbonPoint(Transform.Position, Transform.Rotation * Across, 0);
        if (row.Count >= 2 && Vector3.Distance(row[0].Position, row[1].Position) < Spacing)
            row[0] = head;
        else
            row.Insert(0, head);
    }
}
