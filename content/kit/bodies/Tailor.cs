using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>Puts flesh, clothes and arms on the standard biped. Coarse work is for the crowds, fine work for heroes and bosses.</summary>
public sealed partial class Tailor(MeshBuilder m, bool fine)
{
    /// <summary>The middle of the right fist.</summary>
    public static readonly Vector3 Fist = V(0.385f, 0.82f, 0.01f);

    private const string Elbow = "RightUpperArm|RightForearm";
    private const string Knee = "RightThigh|RightShin";

    private int Round => fine ? 8 : 6;
    private int Limb => fine ? 6 : 5;

    /// <summary>A whole dressed and armed body.</summary>
    public void Person(Face face, Outfit outfit, Weapon? weapon = null, Weapon? offhand = null, bool hasLegs = true)
    {
        var girth = face.IsFemale ? 0.82f : 1;
        if (outfit.Hat != Hat.GreatHelm)
            Head(face);
        if (!outfit.CoversHair)
            Hair(face);
        Headwear(outfit);
        if (fine)
            Neck(face.Skin, girth);
        if (!outfit.CoversTorso)
            Torso(face.Skin, face.IsFemale);
        if (!outfit.HasSleeves)
            UpperArms(face.Skin, girth);
        Coat(outfit);
        if (outfit.Cut is Cut.Bare or Cut.Rags)
        {
            Forearms(face.Skin, girth);
            Hands(face.Skin, girth);
            if (hasLegs)
                BareLegs(face.Skin, girth);
            Loincloth(outfit.Second);
        }
        else
        {
            Gloves(outfit);
            if (hasLegs && (fine || outfit.Cut != Cut.Robe))
                Pants(outfit);
            if (hasLegs)
                Boots(outfit);
        }
        Arm(weapon, offhand);
    }

    public void Arm(Weapon? weapon, Weapon? offhand = null)
    {
        var isLeftHanded = weapon is not null && Weapon.GripOf(weapon.Kind) == Grip.Bow;
        Hold(isLeftHanded ? null : weapon, 1);
        Hold(isLeftHanded || weapon?.IsPaired == true ? weapon : offhand, -1);
    }

    public void Neck(Paint skin, float girth = 1) =>
        m.Loft(skin.Shade(0.88f), 6, new(0, 1.44f, -0.01f, 0.1f * girth, bone: "Chest"), new(0, 1.63f, 0, 0.08f * girth, bone: "Head"));

    public void Torso(Paint skin, bool isSlim = false, float margin = 0, Paint? upper = null)
    {
        var (wide, waist) = isSlim ? (0.88f, 0.74f) : (1, 1);
        m.Stack(
            skin,
            Round,
            new(0, 0.97f, 0, 0.195f * waist + margin + (isSlim ? 0.03f : 0), 0.14f * wide + margin, "Hips"),
            new(0, 1.12f, 0, 0.195f * waist + margin, 0.145f * waist + margin, "Spine") { Paint = upper },
            new(0, 1.32f, 0.02f, 0.28f * wide + margin, 0.19f + margin, "Chest"),
            new(0, 1.46f, -0.005f, 0.29f * wide + margin, 0.145f * wide + margin, "Chest"),
            new(0, 1.54f, -0.01f, 0.11f, 0.09f, "Chest"));
    }

    public void UpperArms(Paint skin, float girth = 1) => m.Both(() => m.Loft(
        skin,
        Limb,
        new(0.26f, 1.5f, 0, 0.065f * girth, bone: "RightUpperArm"),
        new(0.305f, 1.38f, 0, 0.11f * girth, bone: "RightUpperArm"),
        new(0.35f, 1.15f, 0, 0.076f * girth, bone: Elbow)));

    public void Forearms(Paint skin, float girth = 1) => m.Both(() => m.Loft(
        skin, Limb, new(0.35f, 1.16f, 0, 0.08f * girth, bone: Elbow), new(0.38f, 0.89f, 0, 0.06f * girth, bone: "RightForearm")));

    public void Hands(Paint skin, float girth = 1) => m.Both(() =>
    {
        m.Bone = "RightHand";
        m.Box(skin, Fist, V(0.125f, 0.17f, 0.15f) * girth, fine ? 0.028f : 0, 0.85f);
        if (fine)
            m.Rod(skin, Fist + V(-0.03f, 0.05f, 0.04f), Fist + V(-0.05f, -0.02f, 0.095f) * girth, 0.026f, 0.02f, 4);
    });

    public void Pelvis(Paint paint, float girth = 1) =>
        m.Stack(paint, Round, new(0, 0.78f, 0, 0.17f * girth, 0.1f, "Hips"), new(0, 0.99f, 0, 0.2f * girth, 0.145f * girth, "Hips"));

    public void Thighs(Paint paint, float girth = 1) => m.Both(() => m.Loft(
        paint,
        Limb,
        new(0.1f, 0.95f, 0, 0.105f * girth, bone: "Hips|RightThigh"),
        new(0.125f, 0.76f, 0.005f, 0.122f * girth, bone: "RightThigh"),
        new(0.135f, 0.49f, 0.01f, 0.086f * girth, bone: Knee)));

    public void Shins(Paint paint, float girth = 1, Paint? foot = null) => m.Both(() =>
    {
        m.Loft(paint, Limb, new(0.135f, 0.51f, 0.01f, 0.094f * girth, bone: Knee), new(0.145f, 0.09f, -0.01f, 0.068f * girth, bone: "RightShin"));
        m.Bone = "RightFoot";
        m.Loft(foot ?? paint, 4, new(0.145f, 0.075f, -0.095f, 0.075f * girth, 0.075f), new(0.15f, 0.04f, 0.2f, 0.07f * girth, 0.038f));
    });

    public void BareLegs(Paint skin, float girth = 1)
    {
        Thighs(skin, girth);
        Shins(skin, girth);
    }

    /// <summary>A walking skeleton from the neck down.</summary>
    public void Bones(Paint bone)
    {
        m.Loft(bone.Dark, 4, new(0, 0.92f, -0.03f, 0.035f, bone: "Hips"), new(0, 1.6f, -0.03f, 0.035f, bone: "Chest"));
        using (m.On("Hips"))
            m.Box(bone, V(0, 0.92f, 0), V(0.2f, 0.14f, 0.14f), taper: 1.6f);
        using (m.On("Chest"))
        {
            m.Box(Paints.Ink, V(0, 1.33f, 0), V(0.24f, 0.28f, 0.16f), taper: 1.3f);
            foreach (var (y, width) in new[] { (1.2f, 0.17f), (1.31f, 0.22f), (1.42f, 0.26f) })
                m.Stack(bone, 6, new(0, y, 0.015f, width, width * 0.7f), new(0, y + 0.06f, 0.015f, width + 0.015f, width * 0.66f));
        }
        m.Both(() =>
        {
            m.Loft(bone, 4, new(0.27f, 1.48f, 0, 0.055f, bone: "RightUpperArm"), new(0.35f, 1.15f, 0, 0.028f, bone: Elbow), new(0.38f, 0.89f, 0, 0.04f, bone: "RightForearm"));
            m.Loft(bone, 4, new(0.11f, 0.9f, 0, 0.05f, bone: "RightThigh"), new(0.135f, 0.5f, 0.01f, 0.032f, bone: Knee), new(0.145f, 0.06f, 0, 0.045f, bone: "RightShin"));
            m.Bone = "RightFoot";
            m.Loft(bone, 4, new(0.145f, 0.04f, -0.06f, 0.04f), new(0.15f, 0.025f, 0.18f, 0.06f, 0.022f));
        });
        Hands(bone, 0.8f);
    }

    /// <summary>A trail of smoke, sand or snake where the legs would be.</summary>
    public void Wisp(Paint paint, Paint tip) => m.RoughLoft(
        paint,
        Round,
        0.12f,
        new(0, 1, 0, 0.2f, 0.15f, "Hips"),
        new(0, 0.68f, -0.03f, 0.25f, 0.2f, "Hips") { Paint = paint.Mix(tip, 0.5f) },
        new(0, 0.32f, -0.15f, 0.15f, bone: "Hips") { Paint = tip },
        new(0, 0, -0.42f, 0, bone: "Hips|Tail1"));

    public void Talons(Paint paint) => m.Both(() =>
    {
        m.Bone = "RightHand";
        for (var i = -1; i <= 1; i++)
            m.Spike(paint, Fist + V(0.02f, -0.06f, i * 0.05f), Fist + V(-0.03f, -0.27f, i * 0.085f), 0.03f);
    });

    public void Tail(Paint paint, float girth = 0.09f, Paint? tip = null) => m.Loft(
        paint,
        5,
        new(0, 0.95f, -0.08f, girth, bone: "Hips"),
        new(0, 0.66f, -0.5f, girth * 0.8f, bone: "Tail1|Tail2") { Paint = tip },
        new(0, 0.56f, -0.8f, girth * 0.5f, bone: "Tail2"),
        new(0, 0.74f, -1.1f, 0, bone: "Tail2"));

    /// <summary>Wings on the back; a person's are small on the screen, so feathered ones lie in fewer, broader feathers than a dragon's.</summary>
    public void Wings(Paint frame, Paint skin, bool feathered = false) =>
        m.Wings(V(0.1f, 1.38f, -0.16f), V(0.65f, 1.85f, -0.36f), V(0.72f, 0.08f, -0.1f), V(0, -0.95f, -0.12f), frame, skin, feathered, flight: 6, coverts: 4);

    /// <summary>Tufts of fur, leaves, ice or stone over the shoulders and the back.</summary>
    public void Mane(Paint paint, float length = 0.3f, float radius = 0.1f)
    {
        using var bone = m.On("Chest");
        m.Both(() =>
        {
            m.Spike(paint, V(0.24f, 1.44f, -0.02f), V(0.24f, 1.44f, -0.02f) + V(0.75f, 0.7f, -0.15f) * length, radius, 4);
            m.Spike(paint.Shade(0.9f), V(0.14f, 1.44f, -0.1f), V(0.14f, 1.44f, -0.1f) + V(0.4f, 0.9f, -0.7f) * length, radius, 4);
            m.Spike(paint.Shade(0.8f), V(0.1f, 1.28f, -0.12f), V(0.1f, 1.28f, -0.12f) + V(0.3f, 0.2f, -1) * length, radius, 4);
        });
    }

    /// <summary>A glowing heart on the chest.</summary>
    public void Core(Paint glow, float radius = 0.07f)
    {
        using var bone = m.On("Chest");
        m.Crystal(glow, V(0, 1.33f - radius * 1.6f, 0.2f), V(0, 1.33f + radius * 1.6f, 0.21f), radius * 0.7f);
    }

    public void Quiver(Paint leather, Paint feathers)
    {
        using var bone = m.On("Chest");
        m.Rod(leather, V(-0.1f, 1.08f, -0.21f), V(0.17f, 1.56f, -0.22f), 0.06f, 0.08f);
        m.Rod(feathers, V(0.17f, 1.56f, -0.22f), V(0.27f, 1.74f, -0.23f), 0.025f, 0.07f, 3);
    }

    /// <summary>Hangs from the shoulders in a few pleats that deepen toward a wavy hem, and streams out in a run.</summary>
    /// <param name="border">A band along the hem and down the edges, which the richest capes have.</param>
    public void Cape(Paint paint, float hem = 0.38f, Paint? border = null) => m.Both(() =>
    {
        // Across each half: the middle of the back, then ridge, fold, ridge, fold, and the edge. A ridge stands out from the back
        // and hangs a little lower, a fold sinks in and lifts the hem, so that the cut is wavy and the light falls in stripes.
        const int Columns = 5;
        float[] pleat = [-0.6f, 1, -1, 1, -1, 0.2f];
        static float Across(float middle, float half, float edge, float t) =>
            middle * (2 * t - 1) * (t - 1) + half * 4 * t * (1 - t) + edge * t * (2 * t - 1);
        Corner[] Row(float width, float y, float lift, float depth, (float Middle, float Half, float Edge) back, string bone)
        {
            var row = new Corner[Columns + 1];
            for (var k = 0; k <= Columns; k++)
            {
                var t = (float)k / Columns;
                row[k] = new(width * t, y + Across(lift, 0, lift * 1.25f, t) + pleat[k] * depth * 0.6f, Across(back.Middle, back.Half, back.Edge, t) + pleat[k] * depth, bone);
            }
            return row;
        }

        // Narrow at the shoulders and wider at the hem, where the pleats are deepest.
        var top = Row(0.25f, 1.53f, -0.02f, 0.006f, (-0.15f, -0.16f, -0.1f), "Chest");
        var middle = Row(0.34f, 1.05f, 0, 0.03f, (-0.28f, -0.32f, -0.22f), "Cape");
        var low = Row(0.42f, hem, 0.08f, 0.05f, (-0.34f, -0.42f, -0.28f), "CapeTip");
        for (var i = 0; i < Columns; i++)
        {
            // A ridge's outer face catches the light, the face that turns into the fold does not.
            var shade = paint.Shade(pleat[i] < pleat[i + 1] ? 0.82f : 1);
            m.Sheet(shade, top[i], top[i + 1], middle[i + 1], middle[i]);
            m.Sheet(shade, middle[i], middle[i + 1], low[i + 1], low[i]);
        }
        if (border is not { } band)
            return;

        // Just behind the cloth, so that it shows along the hem from behind, and down the outer edge.
        static Corner Off(Corner corner, float x, float y) => new(corner.Position + V(x, y, -0.012f), corner.Bone);
        void Band(Corner a, Corner b, Corner c, Corner d)
        {
            m.Sheet(band, a, b, c, d);
            m.Sheet(band, d, c, b, a);
        }

        for (var i = 0; i < Columns; i++)
            Band(Off(low[i], 0, 0), Off(low[i + 1], 0, 0), Off(low[i + 1], 0, 0.09f), Off(low[i], 0, 0.09f));
        Band(Off(middle[Columns], 0, 0), Off(low[Columns], 0, 0), Off(low[Columns], -0.06f, 0), Off(middle[Columns], -0.06f, 0));
    });

    private void Hold(Weapon? weapon, int side)
    {
        if (weapon is null)
            return;
        using (m.On(side > 0 ? "RightHand" : "LeftHand"))
        using (m.At(Fist.WithX(Fist.X * side), V(90, 0, 0)))
            new Armoury(m, weapon, fine).Forge();
    }
}
