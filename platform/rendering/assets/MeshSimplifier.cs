namespace Platform;

/// <summary>
/// Takes triangles away from a mesh where that changes its shape least, by moving one corner onto a neighbouring one until few enough are
/// left. Every corner that stays is one of the mesh's own vertices, as it was, so its bones, colours, blend shapes and coordinates hold as
/// they are; corners that follow different bones are never joined, so joints bend as before. Open edges and the edges between shades of
/// paint move only along themselves, the corners where unlike paints meet stay, and no face is turned over or folded flat, so the
/// outline, the patches of paint and thin parts keep their place.
/// </summary>
public static class MeshSimplifier
{
    /// <summary>How much more it costs to move an open edge off its line than a face off its plane.</summary>
    private const double EdgeWeight = 4;

    /// <summary>The least that a face's turn may leave of its facing: past this it counts as turned over.</summary>
    private const float MostTurn = 0.3f;

    /// <summary>Faces round two ends that face more apart than this stand on two sides of a thin part, which a move would flatten.</summary>
    private const float Opposed = -0.5f;

    /// <summary>Two faces along an edge that face more apart than this are folded onto each other.</summary>
    private const float Folded = -0.7f;

    /// <summary>Two looks that differ by more than this, such as an eye and its socket, keep the corners where they meet in place.</summary>
    private const float Unlike = 1;

    /// <summary>The most that two vertices may differ by and still count as looking alike.</summary>
    private const float Alike = 0.1f;

    /// <summary>
    /// The faces to keep, as indices into the vertices given, in the order that they came. <paramref name="groups"/> gives each vertex
    /// the bone that it follows (or anything else that must not be joined); <paramref name="lookDistance"/>, if given, how unlike two
    /// vertices look, 0 for alike. It stops at <paramref name="targetTriangles"/> or where the next step would move the surface farther
    /// than the square root of <paramref name="maxError"/>. Unless <paramref name="keepsThinParts"/> is false, it never flattens a part
    /// thinner than its edges, such as a shaft, however little that costs.
    /// </summary>
    public static int[] Simplify(
        ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, ReadOnlySpan<int> groups, Func<int, int, float>? lookDistance,
        int targetTriangles, float maxError, bool keepsThinParts = true) =>
        new Run(positions, indices, groups, lookDistance, keepsThinParts).Until(targetTriangles, maxError);

    /// <summary>
    /// A coarser copy of the mesh, with about <paramref name="share"/> of its triangles, whose corners stand no farther than
    /// <paramref name="error"/> (in the mesh's units) off the planes round them, summed as squares. It keeps the bind poses and maps the
    /// blend shapes onto the vertices left.
    /// </summary>
    public static Mesh Coarser(Mesh mesh, float share, float error)
    {
        var weights = mesh.BoneWeights;
        var groups = new int[mesh.VertexCount];
        for (int i = 0; i < groups.Length && i < weights.Length; i++)
            groups[i] = Dominant(weights[i]);
        var kept = Simplify(mesh.Positions, mesh.Indices, groups, (a, b) => LookDistance(mesh, a, b), (int)(mesh.TriangleCount * share), error * error);

        var into = new int[mesh.VertexCount];
        Array.Fill(into, -1);
        var used = new List<int>();
        for (int i = 0; i < kept.Length; i++)
        {
            int vertex = kept[i];
            if (into[vertex] < 0)
            {
                into[vertex] = used.Count;
                used.Add(vertex);
            }

            kept[i] = into[vertex];
        }

        T[] Pick<T>(T[] channel) => channel.Length == 0 ? [] : [.. used.Select(vertex => channel[vertex])];
        var coarse = new Mesh
        {
            Name = mesh.Name + " (coarse)",
            Positions = Pick(mesh.Positions),
            Indices = kept,
            Normals = Pick(mesh.Normals),
            Colors = Pick(mesh.Colors),
            Finishes = Pick(mesh.Finishes),
            Uv = Pick(mesh.Uv),
            Uv2 = Pick(mesh.Uv2),
            BoneWeights = Pick(mesh.BoneWeights),
            BindPoses = mesh.BindPoses,
        };
        foreach (var shape in mesh.BlendShapes)
        {
            foreach (var frame in shape.Frames)
                coarse.AddBlendShapeFrame(shape.Name, frame.Weight, Pick(frame.Positions), Pick(frame.Normals));
        }

        return coarse;
    }

    private static int Dominant(in BoneWeight by)
    {
        var (bone, weight) = (by.Bone0, by.Weight0);
        if (by.Weight1 > weight)
            (bone, weight) = (by.Bone1, by.Weight1);
        if (by.Weight2 > weight)
            (bone, weight) = (by.Bone2, by.Weight2);
        if (by.Weight3 > weight)
            bone = by.Bone3;
        return bone;
    }

    /// <summary>0 for two vertices that would draw a face alike; about 1 for another colour or another place on the texture.</summary>
    private static float LookDistance(Mesh mesh, int a, int b)
    {
        float distance = 0;
        if (mesh.Colors.Length > 0)
        {
            var (x, y) = (mesh.Colors[a], mesh.Colors[b]);
            distance += (Math.Abs(x.R - y.R) + Math.Abs(x.G - y.G) + Math.Abs(x.B - y.B) + Math.Abs(x.A - y.A)) / 64f;
        }

        if (mesh.Uv.Length > 0)
            distance += Vector2.Distance(mesh.Uv[a], mesh.Uv[b]) * 32;
        if (mesh.Finishes.Length > 0)
        {
            var (x, y) = (mesh.Finishes[a], mesh.Finishes[b]);
            distance += (Math.Abs(x.Emission - y.Emission) + Math.Abs(x.Shine - y.Shine) + Math.Abs(x.Sway - y.Sway)) * 4;
        }

        if (mesh.Normals.Length > 0)
            distance += (1 - Vector3.Dot(mesh.Normals[a], mesh.Normals[b])) * 0.05f;
        return distance;
    }

    /// <summary>The error of a point against a set of planes: the sum of its squared distances from them.</summary>
    private struct Quadric
    {
        private double xx, xy, xz, xw, yy, yz, yw, zz, zw, ww;

        public static Quadric Of(Vector3 normal, float d, double weight = 1)
        {
            (double x, double y, double z, double w) = (normal.X, normal.Y, normal.Z, d);
            return new Quadric
            {
                xx = x * x * weight,
                xy = x * y * weight,
                xz = x * z * weight,
                xw = x * w * weight,
                yy = y * y * weight,
                yz = y * z * weight,
                yw = y * w * weight,
                zz = z * z * weight,
                zw = z * w * weight,
                ww = w * w * weight,
            };
        }

        public void Add(in Quadric other)
        {
            (xx, xy, xz, xw, yy) = (xx + other.xx, xy + other.xy, xz + other.xz, xw + other.xw, yy + other.yy);
            (yz, yw, zz, zw, ww) = (yz + other.yz, yw + other.yw, zz + other.zz, zw + other.zw, ww + other.ww);
        }

        public readonly double At(Vector3 point)
        {
            (double x, double y, double z) = (point.X, point.Y, point.Z);
            return x * x * xx + 2 * x * y * xy + 2 * x * z * xz + 2 * x * xw + y * y * yy + 2 * y * z * yz + 2 * y * yw + z * z * zz + 2 * z * zw + ww;
        }
    }

    /// <summary>One simplification: the mesh welded into points, each face's points and corners, and the moves still to weigh.</summary>
    private sealed class Run
    {
        private readonly Vector3[] points;
        private readonly int[] groupOf;
        private readonly List<int>[] vertexAt;
        private readonly List<int>[] facesOf;
        private readonly int[] facePoints;
        private readonly int[] faceCorners;
        private readonly bool[] faceAlive;
        private readonly bool[] open;
        private readonly bool[] painted;
        private readonly bool[] gone;
        private readonly int[] stamp;
        private readonly Quadric[] error;
        private readonly HashSet<(int, int)> openEdges = [];
        private readonly Func<int, int, float>? lookDistance;
        private readonly bool keepsThinParts;
        private readonly PriorityQueue<(int From, int To, int Stamp), double> moves = new();
        private readonly HashSet<int> around = [];
        private readonly HashSet<int> aroundOther = [];
        private readonly Dictionary<int, int> carried = [];
        private readonly List<(int Face, Vector3 Normal)> fan = [];
        private int triangles;

        public Run(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, ReadOnlySpan<int> groups, Func<int, int, float>? lookDistance, bool keepsThinParts)
        {
            (this.lookDistance, this.keepsThinParts) = (lookDistance, keepsThinParts);
            var welded = new Dictionary<(Vector3, int), int>();
            var pointOf = new int[positions.Length];
            var (placed, grouped) = (new List<Vector3>(), new List<int>());
            for (int i = 0; i < positions.Length; i++)
            {
                int group = i < groups.Length ? groups[i] : 0;
                if (!welded.TryGetValue((positions[i], group), out int point))
                {
                    welded.Add((positions[i], group), point = placed.Count);
                    placed.Add(positions[i]);
                    grouped.Add(group);
                }

                pointOf[i] = point;
            }

            (points, groupOf) = ([.. placed], [.. grouped]);
            vertexAt = new List<int>[points.Length];
            facesOf = new List<int>[points.Length];
            for (int p = 0; p < points.Length; p++)
                (vertexAt[p], facesOf[p]) = ([], []);
            for (int i = 0; i < positions.Length; i++)
                vertexAt[pointOf[i]].Add(i);

            int faces = indices.Length / 3;
            (facePoints, faceCorners, faceAlive) = (new int[faces * 3], new int[faces * 3], new bool[faces]);
            (open, gone, stamp, error) = (new bool[points.Length], new bool[points.Length], new int[points.Length], new Quadric[points.Length]);
            painted = new bool[points.Length];
            var sides = new Dictionary<(int, int), (int Count, int Face)>();
            for (int f = 0; f < faces; f++)
            {
                for (int k = 0; k < 3; k++)
                    (faceCorners[f * 3 + k], facePoints[f * 3 + k]) = (indices[f * 3 + k], pointOf[indices[f * 3 + k]]);
                int a = facePoints[f * 3], b = facePoints[f * 3 + 1], c = facePoints[f * 3 + 2];
                var normal = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
                if (a == b || b == c || a == c || normal.LengthSquared() < 1e-20f)
                    continue;
                faceAlive[f] = true;
                triangles++;
                normal = Unit(normal);
                var plane = Quadric.Of(normal, -Vector3.Dot(normal, points[a]));
                for (int k = 0; k < 3; k++)
                {
                    int p = facePoints[f * 3 + k];
                    facesOf[p].Add(f);
                    error[p].Add(plane);
                    var side = Side(p, facePoints[f * 3 + (k + 1) % 3]);
                    sides[side] = sides.TryGetValue(side, out var seen) ? (seen.Count + 1, seen.Face) : (1, f);
                }
            }

            foreach (var (side, (count, face)) in sides)
            {
                if (count != 1 && !(count == 2 && IsSeam(side, Alike)))
                    continue;
                if (count == 1)
                {
                    openEdges.Add(side);
                    (open[side.Item1], open[side.Item2]) = (true, true);
                }
                else if (IsSeam(side, Unlike))
                {
                    (painted[side.Item1], painted[side.Item2]) = (true, true);
                }

                // A plane through the edge, upright on its face: moving along the edge costs nothing, off it costs its square.
                var (from, to) = (points[side.Item1], points[side.Item2]);
                var faceNormal = Normal(face);
                var across = Vector3.Cross(to - from, faceNormal);
                if (across.LengthSquared() < 1e-20f)
                    continue;
                across = Unit(across);
                var fence = Quadric.Of(across, -Vector3.Dot(across, from), EdgeWeight);
                error[side.Item1].Add(fence);
                error[side.Item2].Add(fence);
            }

            for (int p = 0; p < points.Length; p++)
                Weigh(p);
        }

        public int[] Until(int targetTriangles, float maxError)
        {
            while (triangles > targetTriangles && moves.TryDequeue(out var move, out double cost))
            {
                if (cost > maxError)
                    break;
                if (gone[move.From] || gone[move.To] || stamp[move.From] != move.Stamp || !CanMove(move.From, move.To))
                    continue;
                Move(move.From, move.To);
            }

            var kept = new List<int>(triangles * 3);
            for (int f = 0; f < faceAlive.Length; f++)
            {
                if (faceAlive[f])
                    kept.AddRange(faceCorners.AsSpan(f * 3, 3));
            }

            return [.. kept];
        }

        /// <summary>Unlike Normalized, also for the tiny faces of a bevel; zero only at zero.</summary>
        private static Vector3 Unit(Vector3 v) => v.LengthSquared() is var square and > 1e-30f ? v / MathF.Sqrt(square) : Vector3.Zero;

        private static (int, int) Side(int a, int b) => a < b ? (a, b) : (b, a);

        private Vector3 Normal(int f)
        {
            var (a, b, c) = (points[facePoints[f * 3]], points[facePoints[f * 3 + 1]], points[facePoints[f * 3 + 2]]);
            return Unit(Vector3.Cross(b - a, c - a));
        }

        /// <summary>Whether the two faces along the edge draw either of its ends with corners that look unalike.</summary>
        private bool IsSeam((int, int) side, float by)
        {
            if (lookDistance is null)
                return false;
            var shared = facesOf[side.Item1].Where(f => facesOf[side.Item2].Contains(f)).ToList();
            if (shared.Count != 2)
                return false;
            foreach (int p in (ReadOnlySpan<int>)[side.Item1, side.Item2])
            {
                if (lookDistance(Corner(shared[0], p), Corner(shared[1], p)) > by)
                    return true;
            }

            return false;
        }

        private int Corner(int f, int point)
        {
            for (int k = 0; k < 3; k++)
            {
                if (facePoints[f * 3 + k] == point)
                    return faceCorners[f * 3 + k];
            }

            throw new InvalidOperationException("The face has no corner at that point.");
        }

        /// <summary>Offers every move of the point onto a neighbour of the same group.</summary>
        private void Weigh(int p)
        {
            // A corner where two looks meet stays where it is, so that a patch of paint, however small (an eye, a glowing rune), keeps
            // its outline and its faces.
            if (gone[p] || painted[p])
                return;
            stamp[p]++;
            around.Clear();
            Neighbours(p, around);
            foreach (int q in around)
            {
                if (groupOf[q] != groupOf[p] || open[p] && !openEdges.Contains(Side(p, q)))
                    continue;
                var sum = error[p];
                sum.Add(error[q]);
                moves.Enqueue((p, q, stamp[p]), Math.Max(0, sum.At(points[q])));
            }
        }

        private void Neighbours(int p, HashSet<int> into)
        {
            foreach (int f in facesOf[p])
            {
                for (int k = 0; k < 3; k++)
                {
                    if (facePoints[f * 3 + k] != p)
                        into.Add(facePoints[f * 3 + k]);
                }
            }
        }

        /// <summary>A move keeps the surface whole (the two ends share only the neighbours of the faces between them) and turns no face over.</summary>
        private bool CanMove(int p, int q)
        {
            around.Clear();
            aroundOther.Clear();
            Neighbours(p, around);
            if (!around.Contains(q))
                return false;
            Neighbours(q, aroundOther);
            int between = 0, common = 0;
            foreach (int f in facesOf[p])
            {
                if (facesOf[q].Contains(f))
                    between++;
            }

            foreach (int r in around)
            {
                if (aroundOther.Contains(r))
                    common++;
            }

            if (common != between || keepsThinParts && AreOpposed(p, q))
                return false;
            Carry(p, q);
            foreach (int f in facesOf[p])
            {
                if (facesOf[q].Contains(f))
                    continue;

                // A face that would take a corner of another colour would be painted in a blend of the two.
                if (lookDistance is not null && !carried.ContainsKey(Corner(f, p)) && lookDistance(Corner(f, p), Likest(Corner(f, p), q)) > Alike)
                    return false;
                var before = Normal(f);
                Span<Vector3> corners = stackalloc Vector3[3];
                for (int k = 0; k < 3; k++)
                    corners[k] = facePoints[f * 3 + k] == p ? points[q] : points[facePoints[f * 3 + k]];
                var after = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
                if (after.LengthSquared() < 1e-20f || Vector3.Dot(Unit(after), before) < MostTurn)
                    return false;
            }

            return !keepsThinParts || !Folds(p, q);
        }

        /// <summary>
        /// Whether two faces that would meet along an edge of the second point after the move would fold onto each other, as the sides of a
        /// shaft do when it is pressed flat.
        /// </summary>
        private bool Folds(int p, int q)
        {
            fan.Clear();
            foreach (int f in facesOf[p].Concat(facesOf[q]))
            {
                if (facesOf[p].Contains(f) && facesOf[q].Contains(f))
                    continue;
                Span<Vector3> corners = stackalloc Vector3[3];
                for (int k = 0; k < 3; k++)
                    corners[k] = points[facePoints[f * 3 + k] == p ? q : facePoints[f * 3 + k]];
                fan.Add((f, Unit(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]))));
            }

            for (int i = 0; i < fan.Count; i++)
            {
                for (int j = i + 1; j < fan.Count; j++)
                {
                    if (Vector3.Dot(fan[i].Normal, fan[j].Normal) < Folded && ShareAnEdgeAt(fan[i].Face, fan[j].Face, p, q))
                        return true;
                }
            }

            return false;
        }

        /// <summary>Whether the two faces, with the first point moved onto the second, share the second and one more point.</summary>
        private bool ShareAnEdgeAt(int f, int g, int p, int q)
        {
            int shared = 0;
            for (int k = 0; k < 3; k++)
            {
                int a = facePoints[f * 3 + k] == p ? q : facePoints[f * 3 + k];
                for (int m = 0; m < 3; m++)
                {
                    int b = facePoints[g * 3 + m] == p ? q : facePoints[g * 3 + m];
                    if (a == b && a != q)
                        shared++;
                }
            }

            return shared > 0;
        }

        /// <summary>
        /// Whether the two ends lie on two sides of a part as thin as the edge between them, such as a spear's shaft or a blade, which
        /// the move would flatten into nothing however little it costs.
        /// </summary>
        private bool AreOpposed(int p, int q)
        {
            foreach (int f in facesOf[p])
            {
                if (facesOf[q].Contains(f))
                    continue;
                var normal = Normal(f);
                foreach (int g in facesOf[q])
                {
                    if (!facesOf[p].Contains(g) && Vector3.Dot(normal, Normal(g)) < Opposed)
                        return true;
                }
            }

            return false;
        }

        /// <summary>
        /// For each corner at the first point of a face that the move takes away, the corner at the second point of that face: the faces
        /// that shared that corner go on with this one, as a texture or a gradient of paint runs on along them.
        /// </summary>
        private void Carry(int p, int q)
        {
            carried.Clear();
            foreach (int f in facesOf[p])
            {
                if (facesOf[q].Contains(f))
                    carried.TryAdd(Corner(f, p), Corner(f, q));
            }
        }

        private void Move(int p, int q)
        {
            Carry(p, q);
            foreach (int f in facesOf[p])
            {
                if (facesOf[q].Contains(f))
                {
                    faceAlive[f] = false;
                    triangles--;
                    for (int k = 0; k < 3; k++)
                    {
                        if (facePoints[f * 3 + k] != p)
                            facesOf[facePoints[f * 3 + k]].Remove(f);
                    }

                    continue;
                }

                for (int k = 0; k < 3; k++)
                {
                    if (facePoints[f * 3 + k] != p)
                        continue;
                    int corner = faceCorners[f * 3 + k];
                    (facePoints[f * 3 + k], faceCorners[f * 3 + k]) = (q, carried.TryGetValue(corner, out int onto) ? onto : Likest(corner, q));
                }

                facesOf[q].Add(f);
            }

            facesOf[p].Clear();
            gone[p] = true;
            error[q].Add(error[p]);
            var touched = new HashSet<int>();
            Neighbours(q, touched);
            Weigh(q);
            foreach (int r in touched)
                Weigh(r);
        }

        /// <summary>The vertex at the point that looks most like the corner that is moved onto it.</summary>
        private int Likest(int corner, int point)
        {
            var (best, distance) = (vertexAt[point][0], float.MaxValue);
            if (lookDistance is null)
                return best;
            foreach (int vertex in vertexAt[point])
            {
                float unlike = lookDistance(corner, vertex);
                if (unlike < distance)
                    (best, distance) = (vertex, unlike);
            }

            return best;
        }
    }
}
