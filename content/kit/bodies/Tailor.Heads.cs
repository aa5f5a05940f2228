/*
 * Models heads, hair and hats around a local origin that Head, Hair and Headwear place at
 * HeadCenter on the head bone. Skull builds the head from stacked rings, then adds eyes, the
 * features of the visage, beard and horns, and can also be used alone on another bone or
 * placement. Person leaves out Head under a great helm and Hair under a hat that covers it, then
 * calls Headwear. Flat patches are layered by small steps in z, so those depths matter more than
 * the order of calls. Open and Shut on the face move the mouth, beard, eyes and brows.
 */
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

public sealed partial class Tailor
{
    /// <summary>Heads, hair and hats are modelled about this point, and a little smaller than they are worn.</summary>
    public static readonly Vector3 HeadCenter = V(0, 1.73f, 0.015f);

    /// <summary>
    /// Head, Hair and Headwear must share this scale, or hats and hair would no longer fit the
    /// skull. The crown at 0.18 ends up at 1.73 + 0.18 * 1.08 = 1.92.
    /// </summary>
    private const float HeadScale = 1.08f;

    public void Head(Face face)
    {
        using var bone = m.On("Head");
        using var place = m.At(HeadCenter, default, HeadScale);
        Skull(face);
    }

    /// <summary>A head about the origin, on whatever bone is current.</summary>
    public void Skull(Face face)
    {
        var skin = face.Skin;
        // The factor narrows the chin ring in full but reaches the cheek ring only through its
        // 0.02 term, so the face tapers without losing its width.
        var jaw = face.IsFemale ? 0.72f : face.Visage == Visage.Skull ? 0.7f : 1;
        m.Stack(
            face.Visage == Visage.Shade ? Paints.Ink : skin,
            fine ? 10 : 6,
            new(0, -0.165f - 0.035f * face.Open, 0.05f, 0.075f * jaw, 0.07f * jaw),
            new(0, -0.075f, 0.01f, 0.125f + 0.02f * jaw, 0.142f),
            new(0, 0.075f, 0, 0.152f, 0.156f),
            new(0, 0.145f, -0.005f, 0.115f, 0.122f),
            new(0, 0.18f, -0.005f, 0.05f));
        // Eyes are built whatever the visage is. Shade has no case in the switch, so its ink head
        // shows nothing but these, unless it has a beard or horns.
        Eyes(face);
        switch (face.Visage)
        {
            case Visage.Human or Visage.Elf:
                m.Spike(skin.Shade(0.94f), V(0, -0.045f, 0.15f), V(0, 0.035f, 0.142f), face.IsFemale ? 0.02f : 0.034f);
                // The mouth opens downward: at Open 0 it spans -0.086 to -0.098, at Open 1 it
                // spans -0.084 to -0.124, while the chin ring drops by 0.035.
                Mark(face.IsFemale ? "#b0454f" : skin.Shade(0.55f), 0, -0.092f - 0.012f * face.Open, 0.032f, 0.006f + 0.014f * face.Open, 0.141f);
                Ears(skin, face.Visage == Visage.Elf ? V(0.28f, 0.1f, -0.07f) : V(0.185f, 0.03f, -0.02f), 0.04f);
                break;
            case Visage.Goblin:
                m.Spike(skin.Shade(0.9f), V(0, -0.01f, 0.12f), V(0, -0.07f, 0.29f), 0.045f);
                Mark(Paints.Ink, 0, -0.1f - 0.012f * face.Open, 0.075f, 0.014f + 0.014f * face.Open, 0.14f);
                Fangs(0.05f, -0.11f, 0.135f, 0.06f);
                Ears(skin, V(0.42f, 0.1f, -0.06f), 0.075f);
                break;
            case Visage.Skull:
                // The sockets lie at 0.146, behind the eyes at 0.15 or more, so the eyes stay
                // visible in them although they were built earlier.
                m.Both(() => Mark(Paints.Ink, 0.06f, 0.012f, 0.04f, 0.04f, 0.146f));
                Mark(Paints.Ink, 0, -0.055f, 0.014f, 0.018f, 0.148f);
                Mark(Paints.Ink, 0, -0.112f, 0.05f, 0.008f, 0.132f);
                break;
            case Visage.Ape:
                m.Box(face.Hair, V(0, -0.09f, 0.1f), V(0.22f, 0.15f, 0.18f), taper: 0.8f);
                Mark(face.Hair, 0, 0.02f, 0.11f, 0.055f, 0.146f);
                Fangs(0.075f, -0.12f, 0.19f, 0.13f);
                break;
            case Visage.Wolf or Visage.Bear or Visage.Reptile:
                Snout(face);
                break;
            case Visage.Bark:
                Mark(Paints.Ink, 0, -0.09f, 0.06f, 0.03f, 0.146f);
                m.Spike(skin.Dark, V(0, 0, 0.12f), V(0.02f, 0, 0.26f), 0.035f);
                break;
            case Visage.Machine:
                Mark(Paints.Ink, 0, 0.012f, 0.11f, 0.03f, 0.146f);
                m.Box(skin.Dark, V(0, -0.11f, 0.06f), V(0.22f, 0.11f, 0.22f), taper: 1.2f);
                break;
        }
        Whiskers(face);
        Antlers(face.Horns, face.HornPaint);
    }

    public void Hair(Face face)
    {
        if (face.Hairdo == Hairdo.Bald)
            return;
        using var bone = m.On("Head");
        using var place = m.At(HeadCenter, default, HeadScale);
        var hair = face.Hair;
        // A mohawk leaves the sides of the head bare, so it gets neither the cap nor the fringe.
        if (face.Hairdo != Hairdo.Mohawk)
        {
            // The tilt lifts the rim to about 0.08 over the forehead and drops it to about -0.06
            // at the nape. It is scoped to the cap, so the fringe is placed without it.
            using (m.At(default, V(-22, 0, 0)))
                m.Stack(hair, Round, new(0, 0.015f, -0.005f, 0.178f, 0.186f), new(0, 0.13f, 0.005f, 0.168f, 0.18f), new(0, 0.2f, 0.01f, 0.085f, 0.1f));
            m.Both(() => m.Spike(hair.Shade(1.12f), V(0.035f, 0.15f, 0.125f), V(0.14f, 0.035f, 0.135f), 0.055f));
        }
        switch (face.Hairdo)
        {
            case Hairdo.Wild:
                // The tufts are modelled at the back and spread over 260 degrees from -130, which
                // leaves the face free. Odd ones are lighter, lower and reach further back.
                m.Around(7, i => m.Spike(hair.Shade(0.9f + i % 2 * 0.2f), V(0, 0.1f, -0.07f), V(0, 0.3f - i % 2 * 0.1f, -0.2f - i % 2 * 0.08f), 0.085f), 260, -130);
                break;
            case Hairdo.Long:
                m.Stack(hair.Shade(0.9f), 6, new(0, -0.46f, -0.2f, 0.09f, 0.025f), new(0, -0.2f, -0.13f, 0.2f, 0.1f), new(0, 0.06f, -0.06f, 0.185f, 0.135f));
                // The locks fall past the ears onto the shoulders, clear of the chin, so that they never read as a beard.
                m.Both(() => m.Horn(hair, V(0.15f, 0.07f, 0.02f), V(0.21f, -0.12f, 0), V(0.19f, -0.36f, -0.05f), 0.045f, 4, 2));
                break;
            case Hairdo.Ponytail:
                m.Loft(hair, 5, new(0, 0.13f, -0.13f, 0.035f), new(0, 0.2f, -0.25f, 0.075f), new(0, 0, -0.34f, 0.08f), new(0, -0.36f, -0.29f, 0));
                break;
            case Hairdo.Topknot:
                m.Loft(hair, 5, new(0, 0.16f, -0.05f, 0.035f), new(0, 0.29f, -0.1f, 0.07f), new(0, 0.3f, -0.26f, 0));
                break;
            case Hairdo.Mohawk:
                // Squaring i makes the crest follow the curve of the skull: the roots sink from
                // 0.13 through 0.118 and 0.082 to 0.022 while they move back in even steps of
                // 0.07.
                for (var i = 0; i < 4; i++)
                    m.Spike(hair, V(0, 0.13f - i * i * 0.012f, 0.08f - i * 0.07f), V(0, 0.36f - i * i * 0.025f, 0.12f - i * 0.16f), 0.065f);
                break;
            case Hairdo.Braids:
                m.Both(() => m.Loft(hair, 5, new(0.15f, 0.02f, -0.03f, 0.045f), new(0.18f, -0.17f, 0.08f, 0.05f), new(0.15f, -0.34f, 0.2f, 0.035f), new(0.14f, -0.47f, 0.21f, 0)));
                break;
        }
    }

    public void Headwear(Outfit outfit)
    {
        using var bone = m.On("Head");
        using var place = m.At(HeadCenter, default, HeadScale);
        var (main, second, trim) = (outfit.Main, outfit.Second, outfit.Trim);
        // Helmets need metal, so an outfit whose main paint has no shine gets an iron one.
        var metal = main.Finish.Shine > 0 ? main : Paints.Iron;
        // Cases that end in break go on to the brow jewel after the switch; no hat, the mushroom
        // and the straw hat return before it.
        switch (outfit.Hat)
        {
            case Hat.None:
                return;
            case Hat.Cap:
                Dome(main, trim, 0.21f);
                Cheeks(second);
                break;
            case Hat.Hood or Hat.Beak:
                Hood(main, trim);
                if (outfit.Hat == Hat.Beak)
                    m.Horn(Paints.Bone, V(0, -0.05f, 0.1f), V(0, -0.04f, 0.32f), V(0, -0.18f, 0.44f), 0.075f, 5);
                break;
            case Hat.Pointed:
                // The pairs read as radius and height above the given point: the brim dips
                // slightly at its widest, 0.39, and comes back in above.
                m.Lathe(main, Round + 2, V(0, 0.1f, -0.01f), (0.15f, 0), (0.39f, -0.015f), (0.17f, 0.05f));
                m.Stack(trim, Round, new(0, 0.13f, -0.01f, 0.185f), new(0, 0.2f, -0.015f, 0.165f) { Paint = main }, new(0, 0.42f, -0.08f, 0.075f), new(0.02f, 0.52f, -0.27f, 0));
                break;
            case Hat.Cone:
                Dome(metal, trim, 0.33f, point: true);
                m.Box(trim, V(0, 0.01f, 0.178f), V(0.028f, 0.12f, 0.016f));
                Cheeks(second);
                break;
            case Hat.Horned:
                Dome(metal, outfit.Fur ?? trim, 0.22f);
                Cheeks(metal);
                Antlers(outfit.IsSpiked ? Horns.Swept : Horns.Bull, outfit.IsSpiked ? trim : Paints.Bone);
                break;
            case Hat.GreatHelm:
                // Paint set on a ring holds until another ring changes it, so trim colours just
                // the band between 0.07 and 0.11, and metal has to be named again.
                m.Stack(metal, 8, new(0, -0.19f, 0.02f, 0.17f, 0.18f), new(0, 0.07f, 0.01f, 0.185f, 0.195f) { Paint = trim }, new(0, 0.11f, 0.01f, 0.185f, 0.195f) { Paint = metal }, new(0, 0.22f, 0, 0.09f));
                // Person builds no head under this helm, so the slit has to stand for the eyes and
                // glows if the outfit does.
                Mark(outfit.Glow ?? Paints.Ink, 0, 0.02f, 0.07f, 0.016f, 0.192f);
                Mark(Paints.Ink, 0, -0.06f, 0.014f, 0.065f, 0.192f);
                if (outfit.IsSpiked)
                    Antlers(Horns.Swept, trim);
                else
                    Plume(outfit.Cape ?? second);
                break;
            case Hat.Crested:
                Dome(metal, trim, 0.22f);
                Cheeks(metal);
                Plume(outfit.Cape ?? second);
                break;
            case Hat.Crown:
                m.Lathe(trim, Round, V(0, 0.1f, -0.005f), (0.18f, 0), (0.2f, 0.08f), (0.16f, 0.08f));
                // The first spike is the one at the front, and it rises to 0.4 above the 0.32 of
                // the others.
                m.Around(6, i => m.Spike(trim, V(0, 0.16f, 0.165f), V(0, i == 0 ? 0.4f : 0.32f, 0.21f), 0.045f));
                break;
            case Hat.Circlet:
                m.Lathe(trim, Round + 2, V(0, 0.075f, 0), (0.186f, 0), (0.188f, 0.035f), (0.15f, 0.035f));
                m.Both(() => m.Spike(trim, V(0.16f, 0.09f, 0.05f), V(0.24f, 0.22f + outfit.Rank * 0.04f, -0.08f), 0.04f));
                break;
            case Hat.Turban:
                m.Stack(main.Light, Round, new(0, 0.05f, -0.01f, 0.18f), new(0, 0.14f, -0.015f, 0.225f) { Paint = second }, new(0, 0.19f, -0.015f, 0.215f) { Paint = main.Light }, new(0, 0.29f, -0.02f, 0.09f));
                Cheeks(main.Light);
                break;
            case Hat.Kabuto:
                Dome(main, trim, 0.22f);
                m.Stack(second, Round, new(0, -0.1f, -0.11f, 0.29f, 0.19f), new(0, 0.07f, -0.03f, 0.19f, 0.16f));
                m.Both(() => m.Horn(trim, V(0.01f, 0.11f, 0.19f), V(0.2f, 0.14f, 0.21f), V(0.2f, 0.42f, 0.19f), 0.028f));
                break;
            case Hat.Headdress:
                Dome(trim, second, 0.21f);
                // Boxes 0.07 high sit 0.07 apart, so the rows meet without gaps. The width grows
                // from 0.4 to 0.565 at the fourth row, and the fifth keeps it.
                for (var i = 0; i < 5; i++)
                    m.Box(i % 2 == 0 ? second : trim, V(0, 0.11f - i * 0.07f, -0.06f), V(0.4f + MathF.Min(i, 3) * 0.055f, 0.07f, 0.19f), taper: 0.9f);
                break;
            case Hat.Pelt:
                Hood(outfit.Fur ?? main, (outfit.Fur ?? main).Dark);
                m.Loft(outfit.Fur ?? main, 4, new(0, 0.17f, 0.06f, 0.11f, 0.06f), new(0, 0.13f, 0.3f, 0.055f, 0.03f) { Paint = Paints.Ink }, new(0, 0.13f, 0.33f, 0.03f, 0.02f));
                m.Both(() => m.Spike(second, V(0.11f, 0.17f, -0.02f), V(0.17f, 0.37f, -0.03f), 0.065f));
                // The negative length makes the pelt's teeth hang down over the wearer's brow,
                // from 0.11 to 0.04.
                Fangs(0.05f, 0.11f, 0.25f, -0.07f);
                break;
            case Hat.Bandana:
                // The cloth masks the lower face. Its top edge at -0.035 stays below the eyes,
                // which reach down to about -0.007.
                m.Stack(second, Round, new(0, -0.22f, 0.09f, 0.06f), new(0, -0.14f, 0.02f, 0.16f, 0.165f), new(0, -0.035f, 0.005f, 0.168f, 0.182f));
                break;
            case Hat.Mushroom:
                m.Lathe(main, Round + 2, V(0, 0.07f, -0.01f), (0.12f, 0.02f), (0.38f, -0.02f), (0.3f, 0.15f), (0.1f, 0.26f));
                m.Around(5, i => m.Spike(outfit.Accent, V(0, 0.2f + i % 2 * 0.06f, 0.26f - i % 2 * 0.09f), V(0, 0.25f + i % 2 * 0.06f, 0.29f - i % 2 * 0.09f), 0.06f));
                return;
            case Hat.Straw:
                m.Lathe("#c9a85e", Round + 2, V(0, 0.1f, 0), (0.12f, 0.02f), (0.42f, -0.02f), (0, 0.21f));
                return;
        }
        // A fine circlet, crown, turban or headdress has the jewel even at rank 0, the other hats
        // from rank 2. Pelt and bandana are ruled out at any rank, as the first has a muzzle over
        // the brow and the second lies below it.
        if (fine && (outfit.Rank > 1 || outfit.Hat is Hat.Circlet or Hat.Crown or Hat.Turban or Hat.Headdress) && outfit.Hat is not (Hat.Pelt or Hat.Bandana))
            m.Crystal(outfit.Glow ?? second.Glowing(0.5f), V(0, 0.06f, 0.195f), V(0, 0.19f, 0.2f), 0.025f);
    }

    /// <summary>
    /// The band colours the strip from 0.05 to 0.1 and the shell the rest. Keep top above 0.18, the
    /// height of the ring before it, or the crown folds inward.
    /// </summary>
    private void Dome(Paint shell, Paint band, float top, bool point = false) => m.Stack(
        band,
        Round,
        new(0, 0.05f, 0, 0.188f, 0.195f),
        new(0, 0.1f, 0, 0.186f, 0.193f) { Paint = shell },
        new(0, 0.18f, -0.005f, 0.14f, 0.15f),
        new(0, top, -0.01f, point ? 0 : 0.05f));

    /// <summary>
    /// Set back so that the face stays open: the lower ring ends at -0.075 + 0.14 = 0.065 in front,
    /// well behind the face at about 0.15.
    /// </summary>
    private void Cheeks(Paint paint) => m.Stack(paint, 6, new(0, -0.15f, -0.075f, 0.2f, 0.14f), new(0, 0.06f, -0.045f, 0.185f, 0.15f));

    private void Plume(Paint paint) =>
        m.Loft(paint, 4, new(0, 0.2f, 0.1f, 0.012f, 0.03f), new(0, 0.31f, -0.02f, 0.028f, 0.07f), new(0, 0.25f, -0.23f, 0.028f, 0.07f), new(0, 0, -0.33f, 0));

    private void Hood(Paint cloth, Paint hem)
    {
        // Below the brow the cloth ends at 0.11 in front, so the face stands out of it; at 0.15
        // high it reaches 0.18 and covers the forehead.
        m.Stack(cloth, Round, new(0, -0.2f, -0.05f, 0.22f, 0.16f), new(0, -0.02f, -0.06f, 0.215f, 0.17f), new(0, 0.15f, -0.02f, 0.185f, 0.2f), new(0, 0.27f, -0.08f, 0.03f));
        m.Both(() => m.Loft(hem, 3, new(0.09f, -0.2f, 0.11f, 0.03f), new(0.17f, 0, 0.11f, 0.04f), new(0.11f, 0.12f, 0.15f, 0.04f), new(0, 0.14f, 0.21f, 0.03f)));
    }

    private void Eyes(Face face) => m.Both(() =>
    {
        var depth = fine ? 0.152f : 0.15f;
        // The stripe lies 0.003 behind the white of the eye, so that it shows above and below the
        // eye without hiding it.
        if (face.WarPaint is { } stripe)
            Mark(stripe, 0.066f, -0.005f, 0.022f, 0.06f, depth - 0.003f);
        // Glowing eyes are one slanted shape with no white, iris or brow. The return leaves the
        // lambda, so the mirrored side still gets its eye.
        if (face.Eyes.Finish.Emission > 0)
        {
            var lid = 1 - 0.85f * face.Shut;
            m.Face(face.Eyes, V(0.03f, -0.005f, depth + 0.004f), V(0.085f, 0, depth - 0.009f), V(0.098f, 0.04f * lid, depth - 0.012f), V(0.03f, 0.018f * lid, depth + 0.004f));
            return;
        }
        // A shut eye keeps 0.12 of its height, about 0.002 each way, and so remains a thin line
        // instead of a face without area.
        var open = 1 - 0.88f * face.Shut;
        Mark(Paints.Snow, 0.062f, 0.01f, 0.03f, 0.017f * open, depth);
        Mark(face.Eyes, 0.057f, 0.01f, 0.015f, 0.017f * open, depth + 0.003f);
        // Hair with zero alpha counts as no hair, and the brow then takes a dark tone of the skin.
        var brow = face.Hair.Color.A > 0 ? face.Hair.Dark : face.Skin.Shade(0.45f);
        var weight = face.IsFemale ? 0.009f : 0.02f;
        var low = 0.01f * face.Shut;
        m.Face(brow, V(0.024f, 0.026f - low, depth + 0.006f), V(0.102f, 0.04f - low, depth - 0.012f), V(0.1f, 0.04f + weight - low, depth - 0.012f), V(0.024f, 0.026f + weight - low, depth + 0.006f));
    });

    /// <summary>A patch painted on the face, which falls away toward the cheeks.</summary>
    private void Mark(Paint paint, float x, float y, float halfWidth, float halfHeight, float z)
    {
        // Only patches right of the middle slope. For an eye at 0.062 the inner edge comes forward
        // by 0.003 and the outer one goes back by 0.010. Side patches must therefore be given a
        // positive x and mirrored with m.Both.
        Corner At(float dx, float dy) => V(x + dx, y + dy, z + (x > 0 ? 0.01f - 0.22f * (x + dx) : 0));
        m.Face(paint, At(-halfWidth, -halfHeight), At(halfWidth, -halfHeight), At(halfWidth, halfHeight), At(-halfWidth, halfHeight));
    }

    private void Ears(Paint skin, Vector3 tip, float radius) => m.Both(() => m.Spike(skin.Shade(0.92f), V(0.12f, -0.01f, -0.01f), tip, radius));

    /// <summary>
    /// The sign of length sets the direction: a goblin's 0.06 gives tusks that point up, a snout's
    /// -0.07 gives teeth that hang down. The tips splay outward by 15 percent.
    /// </summary>
    private void Fangs(float x, float y, float z, float length) => m.Both(() => m.Spike(Paints.Bone, V(x, y, z), V(x * 1.15f, y + length, z + 0.02f), 0.02f));

    private void Snout(Face face)
    {
        // Wolf and reptile share the long, narrow muzzle; a bear's is shorter and broader.
        var (length, width) = face.Visage == Visage.Bear ? (0.27f, 0.075f) : (0.36f, 0.05f);
        m.Loft(face.Visage == Visage.Reptile ? face.Skin : face.Skin.Light, 4, new(0, -0.06f, 0.08f, 0.1f, 0.055f), new(0, -0.06f, length, width, 0.035f));
        m.Loft(face.Skin.Dark, 4, new(0, -0.13f, 0.06f, 0.08f, 0.03f), new(0, -0.18f, length - 0.05f, width * 0.8f, 0.016f));
        Fangs(width * 0.8f, -0.09f, length - 0.05f, -0.07f);
        if (face.Visage == Visage.Reptile)
            return;
        m.Box(Paints.Ink, V(0, -0.035f, length), V(0.06f, 0.04f, 0.04f));
        // An end radius of 0 brings the wolf's tall ears to a point, while the bear's low ones
        // stay blunt at 0.045.
        m.Both(() => m.Rod(face.Skin.Dark, V(0.1f, 0.11f, -0.03f), V(0.16f, face.Visage == Visage.Bear ? 0.22f : 0.36f, -0.06f), 0.065f, face.Visage == Visage.Bear ? 0.045f : 0));
    }

    private void Whiskers(Face face)
    {
        if (face.Beard == Beard.None)
            return;
        var (bottom, width) = face.Beard switch { Beard.Long => (-0.4f, 1), Beard.Short => (-0.22f, 1), _ => (-0.28f, 0.3f) };
        var hair = face.Hair.Color.A > 0 ? face.Hair : Paints.Ink;
        // This is the same drop as the skull's chin ring, so the beard goes down with the jaw. The
        // top ring stays fixed to the cheeks.
        var drop = 0.035f * face.Open;
        m.Stack(hair, 6, new(0, bottom - drop, 0.15f, 0.04f * width, 0.03f), new(0, -0.16f - drop, 0.09f, 0.125f * width, 0.09f), new(0, -0.1f, 0.05f, 0.152f * width, 0.11f));
        if (face.Beard != Beard.Goatee)
            m.Both(() => m.Spike(hair.Shade(1.15f), V(0, -0.062f, 0.155f), V(0.125f, -0.11f, 0.14f), 0.026f));
    }

    /// <summary>
    /// Serves both a face's own horns and those on helmets. It uses the placement and bone the
    /// caller has set, and a value without a case adds nothing.
    /// </summary>
    private void Antlers(Horns horns, Paint paint) => m.Both(() =>
    {
        switch (horns)
        {
            case Horns.Small:
                m.Horn(paint, V(0.08f, 0.12f, 0.07f), V(0.14f, 0.22f, 0.12f), V(0.12f, 0.33f, 0.05f), 0.035f, 4, 2);
                break;
            case Horns.Bull:
                m.Horn(paint, V(0.13f, 0.12f, 0), V(0.37f, 0.12f, 0.02f), V(0.31f, 0.42f, 0.08f), 0.06f, Limb - 1, 3);
                break;
            case Horns.Ram:
                // The ram's horn sweeps up and back, then ends below its root and in front of it,
                // at -0.14 high and 0.12 forward.
                m.Horn(paint, V(0.1f, 0.13f, 0.03f), V(0.42f, 0.3f, -0.22f), V(0.27f, -0.14f, 0.12f), 0.075f, 5, 4);
                break;
            case Horns.Swept:
                m.Horn(paint, V(0.11f, 0.12f, 0.04f), V(0.28f, 0.26f, -0.02f), V(0.2f, 0.52f, -0.2f), 0.055f, Limb - 1, 3);
                break;
            case Horns.Antlers:
                m.Horn(paint, V(0.09f, 0.13f, 0), V(0.34f, 0.26f, -0.05f), V(0.34f, 0.62f, -0.06f), 0.035f);
                m.Spike(paint, V(0.2f, 0.22f, -0.02f), V(0.15f, 0.46f, 0.06f), 0.03f);
                m.Spike(paint, V(0.29f, 0.34f, -0.04f), V(0.5f, 0.46f, 0), 0.028f);
                break;
        }
    });
}
