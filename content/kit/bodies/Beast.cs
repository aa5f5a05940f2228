using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

public enum Tail { None, Stub, Thin, Bushy, Heavy }

/// <summary>A body on the standard four-legged skeleton. Heads and ornaments are the same for serpents.</summary>
public sealed record Beast(Paint Hide, Paint Belly)
{
    public static readonly Vector3 HeadCenter = V(0, 1, 0.72f);

    public Paint Eyes { get; init; } = Paints.Lightning;
    public float Snout { get; init; } = 0.3f;
    public float SnoutWidth { get; init; } = 0.06f;

    /// <summary>The tip of the right ear, from the middle of the head; zero for none.</summary>
    public Vector3 Ears { get; init; }

    public bool HasRoundEars { get; init; }
    public Tail Tail { get; init; } = Tail.Thin;
    public Paint? TailTip { get; init; }
    public Paint? Mane { get; init; }
    public Paint? Spines { get; init; }
    public float SpineLength { get; init; } = 0.22f;
    public Paint? Horns { get; init; }
    public Paint? Wings { get; init; }
    public bool IsFeathered { get; init; }

    /// <summary>The paint of the flight feathers' ends; a lighter shade of <see cref="Wings"/> if not given.</summary>
    public Paint? WingTips { get; init; }
    public bool HasForelegs { get; init; } = true;
    public int Sides { get; init; } = 6;

    /// <summary>Adds shapes to the head, placed about its middle.</summary>
    public static void OnHead(MeshBuilder m, Action shapes)
    {
        using (m.On("Head"))
        using (m.At(HeadCenter))
            shapes();
    }

    public void Shape(MeshBuilder m)
    {
        m.Loft(Hide, Sides + 2, new(0, 0.72f, -0.66f, 0.11f, bone: "Hips"), new(0, 0.69f, -0.45f, 0.22f, bone: "Hips"),
            new(0, 0.7f, -0.14f, 0.19f, 0.2f, "Hips|Chest"), new(0, 0.7f, 0.22f, 0.26f, 0.29f, "Chest"), new(0, 0.74f, 0.46f, 0.17f, 0.2f, "Chest"));
        m.Loft(Hide, Sides, new(0, 0.74f, 0.34f, 0.2f, bone: "Chest"), new(0, 0.87f, 0.53f, 0.15f, bone: "Neck"), new(0, 1, 0.68f, 0.12f, bone: "Head"));
        m.Loft(Belly, 4, new(0, 0.48f, 0.1f, 0.06f, 0.03f, "Chest"), new(0, 0.6f, 0.42f, 0.11f, 0.06f, "Chest"), new(0, 0.88f, 0.69f, 0.06f, 0.04f, "Head"));
        m.Both(() =>
        {
            if (HasForelegs)
                Leg(m, "Front", 0.3f, 0.28f, 0.11f);
            Leg(m, "Hind", -0.42f, -0.52f, 0.14f);
        });
        OnHead(m, () => Head(m, "Jaw"));
        DrawTail(m);
        if (Mane is { } mane)
        {
            m.RoughLoft(mane, 8, 0.18f, new(0, 0.8f, 0.12f, 0.2f, bone: "Chest"), new(0, 0.84f, 0.42f, 0.33f, bone: "Chest|Neck"),
                new(0, 0.99f, 0.66f, 0.22f, bone: "Head"));
        }
        if (Spines is { } spines)
            Ridge(m, spines, SpineLength);
        if (Wings is { } skin)
            DrawWings(m, skin);
    }

    public void DrawWings(MeshBuilder m, Paint skin) =>
        m.Wings(V(0.14f, 0.92f, 0.22f), V(0.75f, 1.4f, 0.2f), V(0.8f, -0.12f, -0.2f), V(0, -0.3f, -0.85f), Hide, skin, IsFeathered, WingTips);

    public static void Ridge(MeshBuilder m, Paint paint, float length)
    {
        foreach (var (bone, y, z, share) in new[] { ("Neck", 0.97f, 0.46f, 0.8f), ("Chest", 0.94f, 0.24f, 1.2f), ("Chest", 0.9f, 0.02f, 1), ("Hips", 0.86f, -0.22f, 0.9f), ("Hips", 0.86f, -0.46f, 0.8f) })
        {
            using (m.On(bone))
                m.Spike(paint, V(0, y, z), V(0, y + length * share, z - length * 0.5f), 0.03f + length * 0.13f, 4);
        }
    }

    /// <summary>Plates over the shoulders and the back.</summary>
    public static void Barding(MeshBuilder m, Paint plate, Paint trim)
    {
        using var bone = m.On("Chest");
        m.Loft(trim, 6, new(0, 0.76f, -0.12f, 0.235f, 0.2f), new(0, 0.76f, -0.06f, 0.25f, 0.22f) { Paint = plate }, new(0, 0.78f, 0.28f, 0.3f, 0.27f));
        m.Both(() => m.Spike(trim, V(0.22f, 0.86f, 0.22f), V(0.42f, 1.06f, 0.2f), 0.06f, 4));
    }

    /// <summary>The head about the origin, looking along +Z.</summary>
    public void Head(MeshBuilder m, string jaw)
    {
        var tip = 0.12f + Snout;
        m.Loft(Hide, Sides, new(0, 0, -0.13f, 0.1f), new(0, 0.01f, 0, 0.17f, 0.15f), new(0, 0, 0.14f, 0.125f, 0.11f));
        m.Loft(Hide.Mix(Belly, 0.35f), 4, new(0, -0.015f, 0.08f, SnoutWidth + 0.03f, 0.06f), new(0, -0.035f, tip, SnoutWidth, 0.038f));
        using (m.On(jaw))
            m.Loft(Belly, 4, new(0, -0.1f, 0.02f, SnoutWidth + 0.02f, 0.035f), new(0, -0.11f, tip - 0.03f, SnoutWidth * 0.8f, 0.018f));
        if (Ears != default)
            m.Box(Paints.Ink, V(0, -0.005f, tip), V(SnoutWidth * 1.2f, 0.045f, 0.04f));
        m.Both(() =>
        {
            m.Spike(Eyes, V(0.085f, 0.06f, 0.125f), V(0.15f, 0.095f, 0.05f), 0.032f);
            m.Spike(Paints.Bone, V(SnoutWidth * 0.85f, -0.06f, tip - 0.05f), V(SnoutWidth * 0.9f, -0.15f, tip - 0.04f), 0.02f);
            if (Ears != default)
                m.Rod(Hide.Dark, V(0.09f, 0.08f, -0.04f), Ears, 0.065f, HasRoundEars ? 0.05f : 0, HasRoundEars ? 5 : 3);
            if (Horns is { } horns)
                m.Horn(horns, V(0.08f, 0.1f, 0), V(0.2f, 0.24f, -0.1f), V(0.17f, 0.3f, -0.42f), 0.042f);
        });
    }

    private void Leg(MeshBuilder m, string name, float hip, float knee, float girth)
    {
        var (upper, lower) = ($"Right{name}Leg", $"Right{name}Shin");
        m.Loft(Hide, Sides - 1, new(0.14f, 0.8f, hip, girth * 0.7f, bone: upper), new(0.18f, 0.6f, hip + 0.02f, girth * 0.8f, girth, upper),
            new(0.18f, 0.32f, knee, 0.06f, bone: $"{upper}|{lower}") { Paint = Hide.Shade(0.85f) }, new(0.18f, 0.05f, knee + 0.03f, 0.052f, bone: lower));
        using (m.On(lower))
            m.Box(Belly.Shade(0.85f), V(0.18f, 0.04f, knee + 0.06f), V(0.135f, 0.08f, 0.19f), taper: 0.7f);
    }

    private void DrawTail(MeshBuilder m)
    {
        var (root, middle, length) = Tail switch
        {
            Tail.Stub => (0.06f, 0.06f, 0.25f),
            Tail.Thin => (0.04f, 0.03f, 0.85f),
            Tail.Bushy => (0.05f, 0.12f, 0.8f),
            Tail.Heavy => (0.14f, 0.095f, 1.4f),
            _ => (0, 0, 0),
        };
        if (length == 0)
            return;
        Vector3 At(float share) => V(0, 0.75f - 0.3f * share * length + 0.22f * share * share * length, -0.58f - share * length);
        m.Loft(Hide, 5, new(At(0), root, Bone: "Hips"), new(At(0.35f), middle, Bone: "Tail1"), new(At(0.7f), middle * 0.7f, Bone: "Tail2"), new(At(1), 0, Bone: "Tail2"));
        using (m.On("Tail2"))
        {
            if (TailTip is { } tip)
                m.Crystal(tip, At(0.78f), At(1.12f), 0.07f);
        }
    }
}

/// <summary>Bodies for the many-legged and the legless, and the wings that any family can have.</summary>
public static class Creatures
{
    extension(MeshBuilder m)
    {
        /// <summary>
        /// A pair of wings. <paramref name="span"/> runs from the wrist to the tip, <paramref name="chord"/> to the trailing edge. Skin is
        /// stretched between bony fingers, darker toward the body, and sags into a scalloped edge; feathers lie in rows over a dark
        /// underlayer, coverts of the frame's paint over the flight feathers, which end in <paramref name="tips"/>.
        /// </summary>
        public void Wings(Vector3 root, Vector3 wrist, Vector3 span, Vector3 chord, Paint frame, Paint skin, bool feathered, Paint? tips = null, int flight = 9, int coverts = 6) => m.Both(() =>
        {
            const string joint = "RightWing|RightWingTip";
            m.Loft(frame, 4, new(root, 0.05f, Bone: "RightWing"), new(wrist, 0.04f, Bone: joint), new(wrist + span, 0, Bone: "RightWingTip"));
            Corner[] edge =
            [
                new(wrist + span, "RightWingTip"), new(wrist + span * 0.72f + chord * 0.72f, "RightWingTip"),
                new(wrist + span * 0.15f + chord * 1.02f, joint), new(root + chord * 0.55f, "RightWing"),
            ];
            var up = Vector3.Cross(span, chord).Normalized;
            var hub = new Corner(wrist, joint);
            if (feathered)
            {
                Feathers(m, root, wrist, span, edge, up, frame, skin, tips ?? skin.Light, flight, coverts);
                return;
            }
            var sag = chord.Length() * 0.06f;
            for (var i = 1; i < 3; i++)
                m.Loft(frame.Shade(0.85f), 3, new(wrist, 0.025f, Bone: joint), new(Vector3.Lerp(wrist, edge[i].Position, 0.55f), 0.016f, Bone: edge[i].Bone), new(edge[i].Position, 0, Bone: edge[i].Bone));
            for (var i = 0; i < 3; i++)
            {
                // Between two fingers the skin billows down and its edge draws in, darker near the wrist where it folds.
                var (a, b) = (edge[i], edge[i + 1]);
                var hollow = new Corner(Vector3.Lerp(wrist, (a.Position + b.Position) / 2, 0.76f) - up * sag, a.Bone);
                Corner Inner(Corner corner, float drop = 0) => new(Vector3.Lerp(wrist, corner.Position, 0.45f) - up * drop, corner.Bone);
                var (innerA, innerB, innerHollow) = (Inner(a), Inner(b), Inner(hollow, sag * 0.6f));
                m.Sheet(skin.Shade(0.68f), hub, innerA, innerHollow);
                m.Sheet(skin.Shade(0.6f), hub, innerHollow, innerB);
                m.Sheet(skin, innerA, a, hollow, innerHollow);
                m.Sheet(skin.Shade(0.84f), innerHollow, hollow, b, innerB);
            }
            m.Sheet(skin.Shade(0.62f), hub, edge[3], new(root, "RightWing"));
        });

        /// <summary>Thorax, head, jaws and legs. The abdomen, on "Tail1", is the caller's.</summary>
        public void Crawler(Paint shell, Paint legs, Paint eyes, int pairs, float jaws = 0.2f, float reach = 0.75f, float girth = 0.045f)
        {
            using (m.On("Hips"))
                m.Blob(shell, V(0, 0.45f, 0.04f), V(0.25f, 0.17f, 0.3f));
            using var head = m.On("Head");
            m.Blob(shell.Shade(0.85f), V(0, 0.46f, 0.38f), V(0.17f, 0.13f, 0.16f));
            m.Both(() =>
            {
                m.Spike(eyes, V(0.07f, 0.52f, 0.46f), V(0.09f, 0.57f, 0.55f), 0.05f);
                m.Bone = "RightClaw";
                m.Horn(legs.Light, V(0.1f, 0.4f, 0.46f), V(0.14f + jaws * 0.5f, 0.38f, 0.5f + jaws * 0.6f), V(0.03f, 0.33f, 0.5f + jaws), 0.03f + jaws * 0.06f);
                for (var i = 0; i < pairs; i++)
                {
                    var hip = V(0.18f, 0.42f, 0.22f - i * 0.14f);
                    var outward = Quaternion.Euler(0, Maths.Lerp(-48, 50, i / (pairs - 1f)), 0) * Vector3.Right * reach;
                    m.Bone = $"RightLeg{i}";
                    m.Loft(legs, 4, new(hip, girth * 0.8f), new(hip + outward * 0.55f + V(0, reach * 0.36f, 0), girth) { Paint = legs.Dark }, new((hip + outward).WithY(0), 0));
                }
            });
        }

        /// <summary>A rearing trunk from the tip of the tail to the nape, striped in two paints.</summary>
        public void Coil(Paint hide, Paint stripe, float girth, float neck, int sides = 6) => m.Loft(
            hide,
            sides,
            new(-0.15f, 0.05f, -1.55f, 0, bone: "Tail2"),
            new(0.12f, girth * 0.5f, -1, girth * 0.55f, bone: "Tail1|Tail2") { Paint = stripe },
            new(-0.04f, girth * 0.8f, -0.5f, girth * 0.85f, bone: "Hips|Tail1") { Paint = hide },
            new(0, girth * 0.9f, -0.05f, girth, bone: "Hips") { Paint = stripe },
            new(0, 0.3f + girth * 0.7f, 0.2f, girth, bone: "Spine") { Paint = hide },
            new(0, 0.92f, 0.08f, (girth + neck) / 2, bone: "Spine|Chest") { Paint = stripe },
            new(0, 1.2f, 0.04f, neck, bone: "Chest") { Paint = hide },
            new(0, 1.42f, 0.17f, neck, bone: "Head"));

        /// <summary>A serpent's heads: one, or three.</summary>
        public void Heads(Beast beast, int count, float scale, float neck)
        {
            using (m.On("Head"))
            using (m.At(V(0, 1.44f, 0.24f), default, scale))
                beast.Head(m, "Jaw");
            if (count == 1)
                return;
            m.Both(() =>
            {
                m.Loft(beast.Hide, beast.Sides, new(0.15f, 0.2f, 0.02f, neck * 1.4f, bone: "Hips"), new(0.46f, 0.55f, 0.16f, neck * 1.2f, bone: "RightNeck") { Paint = beast.Belly },
                    new(0.56f, 0.88f, 0.08f, neck, bone: "RightNeck") { Paint = beast.Hide }, new(0.55f, 1.12f, 0.2f, neck, bone: "RightHead"));
                m.Bone = "RightHead";
                using (m.At(V(0.56f, 1.14f, 0.26f), V(0, 14, 0), scale * 0.9f))
                    beast.Head(m, "RightHead");
            });
        }
    }

    /// <summary>
    /// Half of the wings' feathers, over and under a dark layer in the outline's shape. Each feather is a blade with a raised spine, so
    /// that its halves catch the light apart.
    /// </summary>
    private static void Feathers(MeshBuilder m, Vector3 root, Vector3 wrist, Vector3 span, Corner[] edge, Vector3 up, Paint frame, Paint skin, Paint tips, int flight, int coverts)
    {
        const string joint = "RightWing|RightWingTip";
        var hub = new Corner(wrist, joint);
        // Dark in the creases between the feathers, above and below.
        foreach (var (a, b) in new[] { (edge[0], edge[1]), (edge[1], edge[2]), (edge[2], edge[3]), (edge[3], new Corner(root, "RightWing")) })
            m.Sheet(skin.Shade(0.45f), hub, a, b);

        // Where a feather grows on the arm and where its tip reaches, from the wing's tip (0) to its root (1).
        Vector3[] arm = [wrist + span * 0.92f, wrist + span * 0.45f, wrist, root];
        Vector3[] rim = [edge[0].Position + span * 0.12f, edge[1].Position, edge[2].Position, edge[3].Position];
        static Vector3 Along(Vector3[] line, float share)
        {
            var at = share * (line.Length - 1);
            var i = Math.Min((int)at, line.Length - 2);
            return Vector3.Lerp(line[i], line[i + 1], at - i);
        }
        static string BoneAt(float share) => share < 0.4f ? "RightWingTip" : share < 0.7f ? "RightWing|RightWingTip" : "RightWing";

        // The same rows lie under the wing as over it, paler, so that a wing seen from below or raised before the camera is feathered too.
        foreach (var side in (ReadOnlySpan<float>)[1, -1])
        {
            var (face, under) = (up * side, side < 0);
            var gap = (Along(rim, 0) - Along(rim, 1)).Length() / flight;
            for (var i = 0; i < flight; i++)
            {
                var share = i / (flight - 1f);
                var from = Along(arm, share);
                var to = Vector3.Lerp(from, Along(rim, share), 1.12f);
                // Every other feather a shade apart.
                var paint = skin.Shade(i % 2 == 0 ? 1 : 0.9f);
                Feather(m, from, to, gap * 1.7f, face, face * gap * 0.08f, under ? paint.Mix(Color.White, 0.35f) : paint, tips, BoneAt(share));
            }
            for (var i = 0; i < coverts; i++)
            {
                var share = (i + 0.3f) / coverts;
                var from = Along(arm, share);
                var to = Vector3.Lerp(from, Along(rim, share), 0.55f);
                var paint = frame.Shade(i % 2 == 0 ? 1 : 0.92f);
                Feather(m, from, to, gap * 1.6f, face, face * gap * 0.22f, paint, frame.Shade(0.72f), BoneAt(share));
            }
        }
    }

    /// <summary>One feather lying on the wing, widest past its middle and rounded at its end, that end in <paramref name="tip"/>.</summary>
    private static void Feather(MeshBuilder m, Vector3 from, Vector3 to, float width, Vector3 up, Vector3 lift, Paint paint, Paint tip, string bone)
    {
        var along = to - from;
        var side = Vector3.Cross(up, along).Normalized * (width / 2);
        var spine = from + along * 0.55f + lift + up * width * 0.25f;
        var end = from + along * 0.8f + lift + up * width * 0.12f;
        (from, to) = (from + lift, to + lift);
        foreach (var sign in (ReadOnlySpan<float>)[1, -1])
        {
            var rootSide = from + side * (0.3f * sign);
            var belly = from + along * 0.55f + lift + side * sign;
            var shoulder = from + along * 0.8f + lift + side * (0.8f * sign);
            var shade = sign > 0 ? 1 : 0.8f;
            Facing(m, paint.Shade(shade * 0.86f), up, new(from, bone), new(rootSide, bone), new(belly, bone), new(spine, bone));
            Facing(m, paint.Mix(Color.White, 0.12f).Shade(shade), up, new(spine, bone), new(belly, bone), new(shoulder, bone), new(end, bone));
            Facing(m, tip.Shade(shade), up, new(end, bone), new(shoulder, bone), new(to, bone));
        }
    }

    /// <summary>A face turned toward <paramref name="toward"/>, whichever way its corners run.</summary>
    private static void Facing(MeshBuilder m, Paint paint, Vector3 toward, params Corner[] corners)
    {
        if (Vector3.Dot(Vector3.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position), toward) < 0)
            Array.Reverse(corners);
        m.Face(paint, corners);
    }
}
