namespace DizuzezoLegend.Content;

/// <summary>The shapes that every model is put together from.</summary>
public static class Shapes
{
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    extension(MeshBuilder mesh)
    {
        /// <summary>A closed skin over a row of rings, each square to the path. Four sides make it a box.</summary>
        public void Loft(Paint paint, int sides, params ReadOnlySpan<Ring> rings) => Skin(mesh, paint, sides, rings, 0.5f, 0);

        /// <summary>A loft with its corners shaken by a share of its radius: rock, bark, fur and rags.</summary>
        public void RoughLoft(Paint paint, int sides, float roughness, params ReadOnlySpan<Ring> rings) =>
            Skin(mesh, paint, sides, rings, 0.5f, roughness);

        /// <summary>A loft of diamond section, with sharp edges at its width and its depth.</summary>
        public void Blade(Paint paint, params ReadOnlySpan<Ring> rings) => Skin(mesh, paint, 4, rings, 0, 0);

        public void Rod(Paint paint, Vector3 from, Vector3 to, float fromRadius, float toRadius = -1, int sides = 5) =>
            mesh.Loft(paint, sides, new Ring(from, fromRadius), new Ring(to, toRadius < 0 ? fromRadius : toRadius));

        public void Spike(Paint paint, Vector3 from, Vector3 tip, float radius, int sides = 3) => mesh.Rod(paint, from, tip, radius, 0, sides);

        /// <summary>A curved spike that leaves toward <paramref name="bend"/>: horns, tusks, claws, branches.</summary>
        public void Horn(Paint paint, Vector3 from, Vector3 bend, Vector3 tip, float radius, int sides = 4, int segments = 3)
        {
            var rings = new Ring[segments + 1];
            for (var i = 0; i <= segments; i++)
            {
                var t = i / (float)segments;
                rings[i] = new Ring(Vector3.Lerp(Vector3.Lerp(from, bend, t), Vector3.Lerp(bend, tip, t), t), radius * (1 - t * MathF.Sqrt(t)));
            }
            mesh.Loft(paint, sides, rings);
        }

        /// <summary>A cut stone, pointed at both ends.</summary>
        public void Crystal(Paint paint, Vector3 from, Vector3 tip, float radius, int sides = 4) =>
            mesh.Loft(paint, sides, new Ring(from, 0), new Ring(Vector3.Lerp(from, tip, 0.45f), radius), new Ring(tip, 0));

        /// <summary>Turns a profile of (radius, height), bottom first, about a vertical axis. It may turn back on itself.</summary>
        public void Lathe(Paint paint, int sides, Vector3 foot, params ReadOnlySpan<(float Radius, float Y)> profile)
        {
            var rings = new Ring[profile.Length];
            for (var i = 0; i < rings.Length; i++)
                rings[i] = new Ring(foot + V(0, profile[i].Y, 0), profile[i].Radius);
            Skin(mesh, paint, sides, rings, 0.5f, 0, Vector3.Up);
        }

        /// <summary>A loft whose rings all lie level, however the path wanders: bodies, hats, trunks.</summary>
        public void Stack(Paint paint, int sides, params ReadOnlySpan<Ring> rings) => Skin(mesh, paint, sides, rings, 0.5f, 0, Vector3.Up);

        /// <summary>An egg, a head or, with roughness, a boulder.</summary>
        public void Blob(Paint paint, Vector3 center, Vector3 radii, int sides = 6, float roughness = 0)
        {
            var rings = new Ring[Math.Max(3, sides / 2 + 1)];
            for (var i = 0; i < rings.Length; i++)
            {
                var (sin, cos) = MathF.SinCos((i + 0.6f) / (rings.Length + 0.2f) * MathF.PI);
                rings[i] = new Ring(center - V(0, cos * radii.Y * 1.06f, 0), sin * radii.X * 1.05f, sin * radii.Z * 1.05f);
            }
            Skin(mesh, paint, sides, rings, 0.5f, roughness);
        }

        public void Blob(Paint paint, Vector3 center, float radius, int sides = 6, float roughness = 0) =>
            mesh.Blob(paint, center, new Vector3(radius), sides, roughness);

        /// <summary>A block whose top is <paramref name="taper"/> times as wide as its bottom, with edges cut by <paramref name="bevel"/> metres.</summary>
        public void Box(Paint paint, Vector3 center, Vector3 size, float bevel = 0, float taper = 1)
        {
            var half = size / 2;
            if (bevel <= 0)
            {
                mesh.Loft(paint, 4, new Ring(center - V(0, half.Y, 0), half.X, half.Z), new Ring(center + V(0, half.Y, 0), half.X * taper, half.Z * taper));
                return;
            }
            Corner[] Level(float y, float inset)
            {
                var scale = Maths.Lerp(1, taper, (y + half.Y) / size.Y);
                var (x, z, cut) = (half.X * scale - inset, half.Z * scale - inset, bevel - inset * 0.6f);
                Vector3[] points = [V(x, y, z - cut), V(x - cut, y, z), V(cut - x, y, z), V(-x, y, z - cut)];
                return [.. points.Concat(points.Select(p => V(-p.X, y, -p.Z))).Select(p => new Corner(center + p))];
            }
            Corner[][] levels = [Level(-half.Y, bevel), Level(bevel - half.Y, 0), Level(half.Y - bevel, 0), Level(half.Y, bevel)];
            Join(mesh, levels, [paint, paint, paint.Mix(Color.White, 0.08f), paint]);
        }

        /// <summary>
        /// A plate in the XY plane, thinning to a rim of another paint: shields, axe heads, leaves. The outline may run either way,
        /// and each of its points must be in sight of its middle.
        /// </summary>
        public void Plate(Paint face, Paint rim, float thickness, params (float X, float Y)[] outline)
        {
            var points = outline.Select(point => V(point.X, point.Y, 0)).ToArray();
            var middle = points.Aggregate(Vector3.Add) / points.Length;
            if (Vector3.Cross(points[0] - middle, points[1] - middle).Z < 0)
                Array.Reverse(points);
            foreach (var side in (ReadOnlySpan<float>)[1, -1])
            {
                var lift = V(0, 0, side * thickness / 2);
                for (var i = 0; i < points.Length; i++)
                {
                    var (a, b) = (points[i], points[(i + 1) % points.Length]);
                    (a, b) = side > 0 ? (a, b) : (b, a);
                    var (innerA, innerB) = (Vector3.Lerp(middle, a, 0.78f) + lift, Vector3.Lerp(middle, b, 0.78f) + lift);
                    mesh.Face(rim, a, b, innerB, innerA);
                    mesh.Face(face, innerA, innerB, middle + lift * 1.4f);
                }
            }
        }

        /// <summary>A face seen from both sides: cloth, wings, grass.</summary>
        public void Sheet(Paint paint, params Corner[] corners)
        {
            mesh.Face(paint, corners);
            mesh.Face(paint, [corners[0], .. corners.Skip(1).Reverse()]);
        }

        /// <summary>A ring lying in the XZ plane.</summary>
        public void Hoop(Paint paint, Vector3 center, float radius, float thickness, int sides = 10) =>
            mesh.Lathe(paint, sides, center, (radius, -thickness), (radius + thickness, 0), (radius, thickness), (radius - thickness, 0), (radius, -thickness));
    }

    private static void Skin(MeshBuilder mesh, Paint paint, int sides, ReadOnlySpan<Ring> rings, float phase, float roughness, Vector3? axis = null)
    {
        var levels = new Corner[rings.Length][];
        var paints = new Paint[rings.Length];
        var reach = sides == 4 && phase > 0 ? MathF.Sqrt(2) : 1;
        var across = Vector3.Right;
        for (var i = 0; i < rings.Length; i++)
        {
            var ring = rings[i];
            var along = axis ?? (rings[Math.Min(i + 1, rings.Length - 1)].Center - rings[Math.Max(i - 1, 0)].Center).Normalized;
            if (MathF.Abs(Vector3.Dot(across, along)) > 0.97f)
                across = Vector3.Up;
            across = Vector3.ProjectOnPlane(across, along).Normalized;
            var (u, v) = (across * ring.Width * reach, Vector3.Cross(across, along) * (ring.Depth < 0 ? ring.Width : ring.Depth) * reach);
            paints[i] = paint = ring.Paint ?? paint;
            levels[i] = new Corner[sides];
            for (var k = 0; k < sides; k++)
            {
                var (sin, cos) = MathF.SinCos((k + phase) / sides * MathF.Tau + MathF.PI / 2);
                var offset = u * cos + v * sin;
                if (roughness > 0)
                    offset = offset * (1 + mesh.Random(-roughness, roughness)) + along * ring.Width * mesh.Random(-roughness, roughness);
                levels[i][k] = new Corner(ring.Center + offset, ring.Bone);
            }
        }
        Join(mesh, levels, paints, isCapped: rings[0] != rings[^1]);
    }

    private static void Join(MeshBuilder mesh, Corner[][] levels, Paint[] paints, bool isCapped = true)
    {
        for (var i = 1; i < levels.Length; i++)
        {
            var (low, high) = (levels[i - 1], levels[i]);
            for (var k = 0; k < low.Length; k++)
                mesh.Face(paints[i - 1], low[k], high[k], high[(k + 1) % low.Length], low[(k + 1) % low.Length]);
        }
        if (!isCapped)
            return;
        mesh.Face(paints[0], levels[0]);
        mesh.Face(paints[^1], [.. Enumerable.Reverse(levels[^1])]);
    }
}
