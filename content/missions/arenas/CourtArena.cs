using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>
/// An arena built as a court round its clearing's middle: a floor of its own, and what stands on it and round it. It is laid along the
/// clearing, so that its far side (+z) is where the boss waits, and it keeps its solid pieces off the way in.
/// </summary>
public abstract class CourtArena : BossArena
{
    public override float Radius => 14;

    public override float FloorRadius => 12.6f;

    public sealed override void Build(ArenaSite site)
    {
        var court = new Court(site, new ArenaFrame(site.Layout), site.Layout.Clearings.Count * 7 + (int)Radius);
        Lay(court);
        court.Finish();
    }

    public sealed override IEnumerable<(Vector2 At, float Radius)> Cover(ArenaFrame frame) =>
        Solids(frame).Where(solid => !frame.IsNearEntrance(solid.At, 32) || solid.At.Length() < 5);

    /// <summary>The pillars and the like that stand on the floor, as circles; those in the way in are left out.</summary>
    protected abstract IEnumerable<(Vector2 At, float Radius)> Solids(ArenaFrame frame);

    protected abstract void Lay(Court court);

    /// <summary>The pieces of a court being laid, in metres from its middle along its own axes.</summary>
    protected sealed class Court
    {
        private readonly ArenaSite site;
        private readonly SceneObject root;
        private readonly Transform lights;

        public Court(ArenaSite site, ArenaFrame frame, int seed)
        {
            (this.site, Frame) = (site, frame);
            root = new SceneObject("Arena", site.Root);
            root.Transform.SetPose(site.Center, frame.Rotation);
            lights = site.Root.Find("Lights") ?? site.Root;
            Floor = new MeshBuilder(seed) { Variation = 0.07f };
            Standing = new MeshBuilder(seed + 1) { Variation = 0.05f };
            Seed = seed;
        }

        public ArenaFrame Frame { get; }

        /// <summary>What lies on the floor: it casts no shadow.</summary>
        public MeshBuilder Floor { get; }

        /// <summary>What stands up from it: the camera sees through it when it hides the hero.</summary>
        public MeshBuilder Standing { get; }

        public int Seed { get; }

        public float Entrance => Frame.Entrance;

        public float Hash(int a, int b = 0) => Noise.Hash(Seed, a, b);

        /// <summary>Whether a direction, in degrees from the far side, is within that many degrees of the way in.</summary>
        public bool Faces(float degrees, float within) => Frame.FromEntrance(degrees) < within;

        /// <summary>A prop stood at a point of the floor, turned by <paramref name="yaw"/> degrees from facing the far side.</summary>
        public void Stand(Prop prop, Vector2 at, float yaw = 0, float scale = 1, float up = 0)
        {
            using (Standing.At(V(at.X, up, at.Y), V(0, yaw, 0), scale))
                prop(Standing);
        }

        /// <summary>A prop stood facing the middle of the court.</summary>
        public void StandFacingIn(Prop prop, Vector2 at, float scale = 1) => Stand(prop, at, MathF.Atan2(-at.X, -at.Y) * Maths.RadToDeg, scale);

        /// <summary>Something solid: nobody walks through it, shots stop at it, and the camera sees through it.</summary>
        public void Solid(Vector2 at, float radius, float height)
        {
            var block = new SceneObject("Solid", root.Transform) { Layer = Layers.Obstacles };
            block.Transform.LocalPosition = V(at.X, 0, at.Y);
            block.Add(new BoxCollider { Center = V(0, height / 2, 0), Size = V(radius * 1.6f, height, radius * 1.6f) });
            Occlude(at, V(radius, height / 2, radius), height / 2);
        }

        /// <summary>A box that the camera sees through when it comes between it and the hero.</summary>
        public void Occlude(Vector2 at, Vector3 extents, float middleHeight, float yaw = 0)
        {
            var centre = site.Center + Frame.Rotation * V(at.X, middleHeight, at.Y);
            site.Occluders.Add(new(centre, extents, Frame.Clearing.Yaw + yaw));
        }

        /// <summary>A light at a point of the court, with a flame unless <paramref name="flame"/> is 0.</summary>
        public void Lamp(Vector2 at, float height, Paint glow, float flame = 1) =>
            Landscape.Kindle(lights, site.Center + Frame.Rotation * V(at.X, height, at.Y), glow, flame);

        /// <summary>A band of slabs round the middle, between two radii, with a joint between each two.</summary>
        public void Ring(float inner, float outer, int count, Func<int, Paint> paint, float top = 0.05f, float start = 0)
        {
            float step = 360f / count;
            for (int i = 0; i < count; i++)
            {
                float from = start + i * step, to = from + step;
                Slab(paint(i), inner + 0.05f, outer - 0.05f, from + 0.35f * 10 / outer, to - 0.35f * 10 / outer, top * (0.8f + 0.4f * Hash(i, (int)outer)));
            }
        }

        /// <summary>One curved slab, with its edge showing.</summary>
        public void Slab(Paint paint, float inner, float outer, float from, float to, float top)
        {
            int steps = Math.Max(1, (int)MathF.Ceiling((to - from) / 12));
            var outerEdge = new List<Vector3>();
            var innerEdge = new List<Vector3>();
            for (int k = 0; k <= steps; k++)
            {
                float angle = from + (to - from) * k / steps;
                var (o, n) = (ArenaFrame.Polar(angle, outer), ArenaFrame.Polar(angle, inner));
                outerEdge.Add(V(o.X, top, o.Y));
                innerEdge.Add(V(n.X, top, n.Y));
            }
            Floor.Face(paint, [.. outerEdge.Select(p => (Corner)p), .. Enumerable.Reverse(innerEdge).Select(p => (Corner)p)]);
            for (int k = 0; k < steps; k++)
                Wall(Floor, paint.Shade(0.72f), outerEdge[k], outerEdge[k + 1], top);
        }

        /// <summary>A flat disc at a height.</summary>
        public void Disc(Paint paint, Vector2 at, float radius, float top, int sides = 16)
        {
            var rim = Enumerable.Range(0, sides).Select(i => ArenaFrame.Polar(i * 360f / sides, radius) + at).Select(p => V(p.X, top, p.Y)).ToList();
            Floor.Face(paint, [.. rim.Select(p => (Corner)p)]);
            for (int i = 0; i < sides; i++)
                Wall(Floor, paint.Shade(0.72f), rim[i], rim[(i + 1) % sides], top);
        }

        /// <summary>A flat band on the floor from one point to another.</summary>
        public void Strip(Paint paint, Vector2 from, Vector2 to, float width, float top = 0.07f)
        {
            var across = new Vector2(to.Y - from.Y, from.X - to.X).Normalized * (width / 2);
            Up(Floor, paint, V(from.X - across.X, top, from.Y - across.Y), V(from.X + across.X, top, from.Y + across.Y),
                V(to.X + across.X, top, to.Y + across.Y), V(to.X - across.X, top, to.Y - across.Y));
        }

        /// <summary>A band along a circle, from one angle to another.</summary>
        public void Arc(Paint paint, float radius, float width, float from = 0, float to = 360, float top = 0.07f)
        {
            int steps = Math.Max(3, (int)((to - from) / 8));
            for (int k = 0; k < steps; k++)
            {
                float a = from + (to - from) * k / steps, b = from + (to - from) * (k + 1) / steps;
                var (oa, ob, ia, ib) = (ArenaFrame.Polar(a, radius + width / 2), ArenaFrame.Polar(b, radius + width / 2), ArenaFrame.Polar(a, radius - width / 2), ArenaFrame.Polar(b, radius - width / 2));
                Up(Floor, paint, V(oa.X, top, oa.Y), V(ob.X, top, ob.Y), V(ib.X, top, ib.Y), V(ia.X, top, ia.Y));
            }
        }

        public void Finish()
        {
            var floor = new SceneObject("Floor", root.Transform);
            floor.AddMesh(Floor.Build()).Shadows = ShadowCasting.Off;
            var standing = new SceneObject("Standing", root.Transform);
            standing.AddMesh(Standing.Build(footShade: 0.3f), Landscape.Parting).ReceivesDecals = false;
        }

        /// <summary>A face of four corners turned up, whichever way they run.</summary>
        private static void Up(MeshBuilder m, Paint paint, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            if (Vector3.Cross(b - a, c - a).Y > 0)
                m.Face(paint, a, b, c, d);
            else
                m.Face(paint, d, c, b, a);
        }

        /// <summary>The upright edge under the rim of a slab, from one point of the rim to the next, facing away from the middle.</summary>
        private static void Wall(MeshBuilder m, Paint paint, Vector3 a, Vector3 b, float top)
        {
            var (lowA, lowB) = (a - V(0, top + 0.02f, 0), b - V(0, top + 0.02f, 0));
            var middle = (a + b) / 2;
            var normal = Vector3.Cross(b - a, lowA - a);
            if (Vector3.Dot(normal, V(middle.X, 0, middle.Z)) >= 0)
                m.Face(paint, a, b, lowB, lowA);
            else
                m.Face(paint, b, a, lowA, lowB);
        }
    }
}
