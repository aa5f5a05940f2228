/*
 * Builds the clothing of the biped in body coordinates, with the right side at positive x and
 * m.Both mirroring it to the left. Person calls Coat first, then Gloves, Pants and Boots for cuts
 * other than Bare and Rags. These reuse body shapes such as Torso, Hands and Shins with cloth
 * paints and other girths, so the garment stands in for the skin there. Coat chooses skirts,
 * plates and straps by Cut, then adds belt, shoulders, collar, cape and Core. Pieces that name no
 * bone depend on the one set through m.On or m.Bone, and fine work adds trim and detail.
 */
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

public sealed partial class Tailor
{
    /// <summary>The piece worn on the torso, with its shoulders, belt, skirts and cape.</summary>
    public void Coat(Outfit outfit)
    {
        // Bare skips the extras too: shoulders, fur and cape. Rags pass this test and match no
        // case in the switch, so they can still get those, but no skirt or belt.
        if (outfit.Cut == Cut.Bare)
            return;
        var (main, second, trim) = (outfit.Main, outfit.Second, outfit.Trim);
        var girth = outfit.IsSlim ? 0.88f : 1;
        using var bone = m.On("Chest");
        // Person draws a skin torso just when CoversTorso is false, so this test keeps the body
        // from getting two. Plate, leather and lamellar start from second at the hips and carry
        // main on the ring above.
        if (outfit.CoversTorso)
            Torso(outfit.Cut is Cut.Plate or Cut.Leather or Cut.Lamellar ? second : main, outfit.IsSlim, 0.012f, main);
        if (outfit.HasSleeves)
            UpperArms(outfit.Cut is Cut.Plate or Cut.Lamellar ? second : main.Shade(0.9f), girth * 1.04f);
        switch (outfit.Cut)
        {
            case Cut.Tunic:
                Skirt(main, trim, 0.68f, 0.29f * girth);
                Strap(second);
                break;
            case Cut.Leather:
                Tassets(main, 0.7f, 1);
                Strap(second.Dark);
                break;
            case Cut.Robe:
                Skirt(main, trim, outfit.IsSlim ? 0.3f : 0.2f, 0.37f);
                // The tabard has to hang in front of the robe: the skirt's hem stands at (0.37 +
                // 0.01) * 0.82 = 0.31 in front, and the tabard reaches 0.34.
                Tabard(second, 0.3f, 0.34f);
                break;
            case Cut.Hide:
                Skirt(main.Dark, outfit.Fur ?? second, 0.62f, 0.31f * girth);
                Strap(second);
                break;
            case Cut.Plate:
                Tassets(main, 0.72f, fine ? 2 : 1);
                Tabard(second, 0.52f, 0.21f);
                break;
            case Cut.Lamellar:
                Tassets(main, 0.56f, fine ? 3 : 1);
                Band(trim, 1.24f, 0.265f * girth, 0.19f, 0.02f);
                break;
            case Cut.Harness:
                // One strap runs from the left waist to the right shoulder; its mirror image
                // crosses it on the chest.
                m.Both(() => Strap(main));
                Tassets(main, 0.68f, 1);
                Tabard(second, 0.5f, 0.21f);
                break;
            case Cut.Wraps:
                Strap(main.Dark);
                Band(main.Light, 1.2f, 0.25f, 0.18f, 0.025f);
                Loincloth(second);
                break;
        }
        if (outfit.Cut != Cut.Rags)
            Belt(outfit, girth);
        Shoulders(outfit);
        // Fur replaces the plain collar and shows in coarse work as well, whereas the plain collar
        // needs fine work and a covered torso.
        if (outfit.Fur is { } fur)
            m.RoughLoft(fur, Round + 2, 0.1f, new(0, 1.4f, -0.02f, 0.33f * girth, 0.23f), new(0, 1.53f, -0.04f, 0.29f * girth, 0.21f), new(0, 1.59f, -0.05f, 0.14f));
        else if (fine && outfit.CoversTorso)
            m.Stack(outfit.Cut == Cut.Plate ? trim : second, 8, new(0, 1.47f, 0, 0.2f * girth, 0.165f), new(0, 1.58f, -0.025f, 0.135f, 0.125f));
        if (outfit.Cape is { } cape)
            Cape(cape, hem: 0.38f, border: outfit.Rank > 2 ? outfit.Accent : (Paint?)null);
        // The radius grows by steps and then jumps: 0.047 at rank 1, 0.059 at rank 2 and 0.096 at
        // rank 3.
        if (outfit.Rank > 0 && outfit.CoversTorso && (fine || outfit.Glow is not null))
            Core(outfit.Accent, 0.035f + 0.012f * outfit.Rank + (outfit.Rank > 2 ? 0.025f : 0));
    }

    public void Gloves(Outfit outfit)
    {
        var girth = outfit.IsSlim ? 0.86f : 1;
        var paint = outfit.Cut is Cut.Plate or Cut.Lamellar or Cut.Robe or Cut.Wraps ? outfit.Main : outfit.Second.Mix(Paints.Leather, 0.6f);
        var cuff = (0.1f + 0.008f * outfit.Rank) * girth;
        Hands(outfit.Cut is Cut.Plate or Cut.Wraps ? paint.Shade(0.85f) : Paints.DarkLeather.Mix(outfit.Second, 0.3f), girth * 1.05f);
        m.Both(() =>
        {
            m.Bone = "RightForearm";
            // A robe's sleeve keeps the full cuff width down to the wrist, while other cuts narrow
            // to 0.07.
            var wrist = new Ring(0.38f, 0.89f, 0, outfit.Cut == Cut.Robe ? cuff : 0.07f * girth);
            if (!fine)
            {
                // This loft is the whole forearm, since Person draws a skin one just for Bare and
                // Rags. The return leaves the lambda for this side only.
                m.Loft(paint, Limb, new(0.35f, 1.17f, 0, cuff), wrist);
                return;
            }
            m.Loft(outfit.Fur ?? outfit.Trim, Limb, new(0.35f, 1.17f, 0, cuff * 0.9f, bone: Elbow), new(0.355f, 1.11f, 0, cuff * 1.06f) { Paint = paint }, wrist);
            if (outfit.IsSpiked || outfit.Rank > 2)
                m.Spike(outfit.Accent, V(0.41f, 1.03f, -0.02f), V(0.55f, 1.2f, -0.1f), 0.04f);
        });
    }

    public void Pants(Outfit outfit)
    {
        var girth = outfit.IsSlim ? 0.9f : 1.03f;
        // Resetting the finish keeps any shine or glow of second off the trousers. Wraps use main
        // with its finish untouched.
        var cloth = outfit.Cut == Cut.Wraps ? outfit.Main : outfit.Second.Mix(Paints.DarkLeather, 0.55f) with { Finish = default };
        Thighs(cloth, girth);
        if (!fine)
            return;
        Pelvis(cloth, girth);
        m.Both(() =>
        {
            m.Bone = "RightThigh";
            m.Loft(outfit.Main, 4, new(0.135f, 0.8f, 0.09f * girth, 0.075f, 0.035f), new(0.137f, 0.57f, 0.075f * girth, 0.055f, 0.03f));
            // A short, wide rod makes a garter: it is 0.03 high, and its radius of 0.107 stands
            // just outside the thigh, which is about 0.1 there before girth.
            if (outfit.Rank > 0)
                m.Rod(outfit.Trim, V(0.133f, 0.6f, 0.008f), V(0.134f, 0.57f, 0.008f), 0.107f * girth, sides: 6);
        });
    }

    public void Boots(Outfit outfit)
    {
        var girth = outfit.IsSlim ? 0.92f : 1.12f;
        var isArmoured = outfit.Cut is Cut.Plate or Cut.Lamellar;
        var paint = isArmoured || outfit.Cut == Cut.Wraps ? outfit.Main : Paints.Leather.Mix(outfit.Main, 0.35f);
        // The boot swallows the end of the trouser leg. Its top at 0.51 lies above the leg's end
        // at 0.49 and is wider: 0.094 * 1.12 = 0.105 against 0.086 * 1.03 = 0.089. Changes to
        // either girth must keep that order.
        Shins(paint, girth, paint.Shade(0.8f));
        if (!fine)
            return;
        m.Both(() =>
        {
            m.Bone = "RightShin";
            m.Loft(outfit.Fur ?? outfit.Trim, Limb, new(0.135f, 0.49f, 0.01f, 0.113f * girth), new(0.137f, 0.41f, 0.006f, 0.1f * girth));
            // The knee guard rises past the knee but hangs on the shin bone alone, so it stays
            // rigid when the leg bends.
            if (isArmoured || outfit.Rank > 1)
                m.Crystal(outfit.Main.Light, V(0.137f, 0.36f, 0.09f), V(0.135f, 0.63f, 0.12f), 0.05f);
            if (outfit.Glow is { } glow)
                m.Spike(glow, V(0.2f, 0.2f, -0.02f), V(0.29f, 0.4f, -0.14f), 0.032f);
        });
    }

    /// <summary>
    /// Both rings name the hips, so this works under Coat's chest bone and also from Person, which
    /// sets no bone.
    /// </summary>
    public void Loincloth(Paint paint) => m.RoughLoft(paint, Round, 0.12f, new(0, 0.7f, 0, 0.28f, 0.2f, "Hips"), new(0, 1.02f, 0, 0.21f, 0.16f, "Hips"));

    /// <summary>Plates over both shoulders, which grow with the rank.</summary>
    public void Shoulders(Outfit outfit)
    {
        var isHeavy = outfit.Cut is Cut.Plate or Cut.Lamellar;
        // Heavy cuts and the harness keep their plates even at rank 0.
        if (outfit.Rank == 0 && !isHeavy && outfit.Cut != Cut.Harness)
            return;
        // A broad plate wearer of rank 3 gets 1 * 1 * 1.33 = 1.33, a slim leather wearer of rank 1
        // gets 0.84 * 0.86 * 1.11 = 0.8.
        var size = (isHeavy ? 1 : 0.84f) * (outfit.IsSlim ? 0.86f : 1) * (1 + 0.11f * outfit.Rank);
        var shell = outfit.Cut == Cut.Robe ? outfit.Second : outfit.Main;
        m.Both(() =>
        {
            m.Bone = "Chest|RightUpperArm";
            using var place = m.At(V(0.325f, 1.43f, 0), V(0, 0, -26), size);
            if (fine)
                m.Stack(outfit.Trim, 8, new(0, -0.03f, 0, 0.168f), new(0, 0.005f, 0, 0.165f) { Paint = shell }, new(0, 0.085f, 0, 0.125f), new(0, 0.125f, 0, 0.045f));
            else
                m.Stack(shell, 6, new(0, -0.03f, 0, 0.17f), new(0, 0.11f, 0, 0.09f));
            if (outfit.IsSpiked)
                m.Spike(outfit.Trim, V(0.02f, 0.08f, 0), V(0.08f, 0.34f, -0.02f), 0.055f, 4);
            if (fine && outfit.Rank > 1)
            {
                // The finest shoulders carry crystals big enough to catch the eye from the fight camera, and a third that stands up.
                float thick = outfit.Rank > 2 ? 0.042f : 0.026f;
                // Rank counts twice here, in the tip height and in the size of the placement: on a
                // broad, heavy cut the tip goes from 0.23 * 1.22 = 0.28 at rank 2 to 0.27 * 1.33 =
                // 0.36 at rank 3.
                m.Crystal(outfit.Accent, V(0, 0.04f, 0.075f), V(0.06f, 0.15f + 0.04f * outfit.Rank, 0.12f), thick);
                m.Crystal(outfit.Accent, V(0, 0.04f, -0.075f), V(0.06f, 0.15f + 0.04f * outfit.Rank, -0.13f), thick);
                if (outfit.Rank > 2)
                    m.Crystal(outfit.Accent, V(0.02f, 0.08f, 0), V(0.05f, 0.36f, -0.01f), thick * 1.1f);
            }
        });
    }

    private void Belt(Outfit outfit, float girth)
    {
        // Coat calls this with the chest as current bone; the belt must turn with the hips
        // instead.
        using var bone = m.On("Hips");
        Band(outfit.Cut == Cut.Robe ? outfit.Second : Paints.DarkLeather, 1.01f, 0.228f * girth, 0.172f * girth, 0.045f);
        if (!fine)
            return;
        m.Box(outfit.Trim, V(0, 1.01f, 0.165f * girth), V(0.11f, 0.11f, 0.04f), 0.014f);
        if (outfit.Cut is Cut.Leather or Cut.Tunic or Cut.Robe)
            m.Box(Paints.Leather, V(-0.2f * girth, 0.94f, 0.11f), V(0.1f, 0.13f, 0.09f), taper: 0.85f);
    }

    /// <summary>
    /// The given y is the middle and half is half the height, so the belt at 1.01 with 0.045 spans
    /// 0.965 to 1.055.
    /// </summary>
    private void Band(Paint paint, float y, float width, float depth, float half) =>
        m.Stack(paint, Round, new(0, y - half, 0.005f, width, depth), new(0, y + half, 0.005f, width * 0.98f, depth));

    private void Strap(Paint paint)
    {
        // Coarse work has the front strap only. The back one is pulled in by 0.9 because the
        // torso's chest ring sits 0.02 forward, which leaves less depth behind than in front.
        foreach (var side in fine ? (ReadOnlySpan<float>)[1, -0.9f] : [1])
        {
            m.Loft(paint, 4, new(-0.14f, 1.05f, 0.125f * side, 0.034f, 0.016f, "Spine"), new(0.05f, 1.32f, 0.198f * side, 0.034f, 0.016f, "Chest"),
                new(0.18f, 1.51f, 0.09f * side, 0.034f, 0.016f, "Chest"));
        }
    }

    /// <summary>A closed skirt. Each half follows its thigh part of the way, so that the legs do not break through.</summary>
    private void Skirt(Paint cloth, Paint hem, float bottom, float flare) => m.Both(() =>
    {
        var steps = Round / 2;
        Corner At(int step, float y, float radius, bool follows)
        {
            var (sin, cos) = MathF.SinCos(step * MathF.PI / steps);
            // Corners on the centre line, at the first and last step, share both thighs, so the
            // two mirrored halves move alike and the seam stays shut.
            var bone = !follows ? "Hips" : step == 0 || step == steps ? "RightThigh|LeftThigh" : "Hips|RightThigh";
            return new Corner(sin * radius, y, cos * radius * 0.82f, bone);
        }
        // Coarse work has no hem band: edge equals bottom, and the hem faces shrink to a flat lip
        // 0.01 wide.
        var edge = fine ? bottom + 0.06f : bottom;
        for (var i = 0; i < steps; i++)
        {
            m.Face(cloth.Shade(i % 2 == 0 ? 1 : 0.88f), At(i, edge, flare, true), At(i + 1, edge, flare, true), At(i + 1, 1, 0.225f, false), At(i, 1, 0.225f, false));
            m.Face(hem, At(i, bottom, flare + 0.01f, true), At(i + 1, bottom, flare + 0.01f, true), At(i + 1, edge, flare, true), At(i, edge, flare, true));
        }
    });

    private void Tassets(Paint paint, float bottom, int layers) => m.Both(() =>
    {
        m.Bone = "Hips|RightThigh";
        // Two layers down to 0.72 are 0.27 / 2 = 0.135 high each. Each top is raised by 0.01 to
        // overlap the layer above, and lower layers sit 0.02 further out.
        var height = (0.99f - bottom) / layers;
        for (var i = 0; i < layers; i++)
        {
            var (top, x) = (0.99f - i * height, 0.14f + i * 0.02f);
            m.Stack(paint.Shade(1 - 0.1f * i), 6, new(x + 0.025f, top - height, 0, 0.135f, 0.17f), new(x - 0.03f, top + 0.01f, 0, 0.115f, 0.15f));
        }
    });

    private void Tabard(Paint paint, float bottom, float reach)
    {
        // Binding the lower corners to both thighs keeps the cloth between the legs when one steps
        // forward.
        const string legs = "RightThigh|LeftThigh";
        m.Sheet(paint, new(-0.075f, 0.98f, 0.175f, "Hips"), new(0.075f, 0.98f, 0.175f, "Hips"), new(0.1f, bottom + 0.08f, reach - 0.01f, legs),
            new(0, bottom, reach, legs), new(-0.1f, bottom + 0.08f, reach - 0.01f, legs));
    }
}
