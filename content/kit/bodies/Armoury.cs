/*
 * Builds one weapon's mesh by adding simple solids to the shared mesh builder and returns nothing.
 * Forge, the only public method, opens a frame for the weapon's scale and sends control to the one
 * shape method for its kind. Those methods place their parts in metres-free local units from the
 * grip, and many share Haft, Edged, Gem and Barbs. Frames opened with At nest and last until
 * disposed, so what is drawn before or after one opens matters. The variant picks among outlines,
 * and a false "fine" gives fewer sides and leaves out small parts.
 */
using static DizuzezoLegend.Content.Shapes;
using Kind = ServerData.EWieldedItemTypeId;

namespace DizuzezoLegend.Content;

/// <summary>Makes a weapon with its grip at the origin, its length along +Y and its edge or face toward +Z.</summary>
public sealed class Armoury(MeshBuilder m, Weapon weapon, bool fine = true)
{
    private readonly Paint head = weapon.Head;
    private readonly Paint trim = weapon.Trim;
    /// <summary>
    /// Falls back to a lighter head paint when the weapon has no glow, so an edge stands out from
    /// the head either way.
    /// </summary>
    private readonly Paint edge = weapon.Glow?.Glowing(0.7f) ?? weapon.Head.Light;
    /// <summary>
    /// The shapes take remainders of this, so larger numbers wrap round to the same few forms.
    /// </summary>
    private readonly int variant = weapon.Variant;

    public void Forge()
    {
        // Stays open until Forge returns, so it covers whichever shape is drawn. It scales about
        // the origin, which keeps the grip in place. A kind without a case below adds nothing.
        using var scale = m.At(default, default, weapon.Scale);
        switch (weapon.Kind)
        {
            case Kind.Sword1H: Sword(0.85f, 0.065f, 0.11f); break;
            case Kind.Sword2H: Sword(1.3f, 0.095f, 0.27f); break;
            case Kind.Nodachi: Nodachi(); break;
            // This remainder of three works with the remainder of two inside Axe, so one-handed
            // axes repeat after six variants: 2 and 5 are both double, but with different bits.
            case Kind.Axe1H: Axe(0.72f, 1, variant % 3 == 2); break;
            case Kind.Axe2H: Axe(1.15f, 1.35f, isDouble: true); break;
            case Kind.Mace1H or Kind.Club1H: Club(0.72f, 1); break;
            case Kind.Mace2H: Club(1.15f, 1.5f); break;
            case Kind.Hammer1H: Hammer(0.62f, 0.72f); break;
            case Kind.Hammer2H: Hammer(1.08f, 1.15f); break;
            case Kind.Polearm1H or Kind.IceSpear: Spear(); break;
            case Kind.Polearm2H: Halberd(); break;
            case Kind.Wand1H: Staff(-0.1f, 0.48f, 0.62f); break;
            case Kind.Staff2H: Staff(-0.95f, 0.78f, 1.15f); break;
            case Kind.Bow or Kind.EpicBow: Bow(); break;
            case Kind.Shield or Kind.DuelistShield: Shield(); break;
            case Kind.MagicFocus: Focus(); break;
            case Kind.Cleaver: Cleaver(); break;
            case Kind.Moonblade: Moonblade(); break;
            case Kind.Claw2H: Claw(); break;
            case Kind.SoulCage2H: SoulCage(); break;
            case Kind.Flail1H: Flail(); break;
            case Kind.Ankh1H: Ankh(); break;
        }
    }

    private void Haft(float bottom, float top, float radius = 0.026f)
    {
        // Only the lower end moves, so the head drawn at the top stays attached. A two-handed
        // staff runs from -0.95 to 0.78; with a longest haft of 1 its bottom rises to -0.22. The
        // default limit is so large that the given bottom wins.
        bottom = MathF.Max(bottom, top - weapon.LongestHaft);
        m.Rod(weapon.Haft, V(0, bottom, 0), V(0, top, 0), radius, sides: fine ? 6 : 4);
        if (!fine)
            return;
        m.Crystal(trim, V(0, bottom - 0.08f, 0), V(0, bottom + 0.05f, 0), radius * 1.4f);
        // The collar sits just under the head. On a short hilt it would fall in the grip: a top of
        // 0.1 would put it between -0.16 and -0.1.
        if (top > 0.4f)
            m.Rod(trim, V(0, top - 0.26f, 0), V(0, top - 0.2f, 0), radius * 1.45f, sides: 6);
    }

    /// <summary>A plate in the plane of the swing: x of the outline runs toward the edge.</summary>
    private void Edged(float y, float size, float thickness, params (float, float)[] outline)
    {
        // The turn of -90 degrees about Y carries the outline's x to +Z. The size scales the plate
        // inside the frame but not its height y, so callers give y in the weapon's own units.
        using (m.At(V(0, y, 0), V(0, -90, 0), size))
            m.Plate(head, edge, thickness, outline);
    }

    private void Gem(float y, float radius)
    {
        // The gem lies across the blade along X and sticks out equally on both flats, so it shows
        // from either side.
        if (weapon.Glow is { } glow)
            m.Crystal(glow, V(-radius * 1.9f, y, 0), V(radius * 1.9f, y, 0), radius);
    }

    private void Barbs(float from, float to, float reach, int count)
    {
        // The spiked test is part of the loop's condition, so a plain weapon makes no rounds. The
        // count must be at least 2, because the spacing divides by count - 1.
        for (var i = 0; weapon.IsSpiked && i < count; i++)
        {
            var y = Maths.Lerp(from, to, i / (count - 1f));
            // Gives -1 for even i and 1 for odd, so barbs alternate between back and edge,
            // starting at the back.
            var side = i % 2 * 2 - 1;
            m.Spike(weapon.Accent, V(0, y, 0), V(0, y + 0.1f, side * reach), 0.035f);
        }
    }

    private void Sword(float length, float width, float hilt)
    {
        Haft(-hilt, 0.1f, 0.024f);
        var guard = width * 2.5f;
        // Gives -0.03, 0.02 or 0.07: a negative curl bends the guard's ends toward the pommel, a
        // positive one toward the point.
        var curl = (variant % 3 - 1) * 0.05f + 0.02f;
        m.Loft(trim, 4, new(0, 0.11f + curl, -guard, 0.012f), new(0, 0.11f, 0, 0.034f), new(0, 0.11f + curl, guard, 0.012f));
        // Root and belly multiply the blade's breadth at its base and at nine tenths of its
        // length; sweep moves it along Z. With a sweep of -0.14 the middle bows forward to 0.014,
        // then the blade falls back to -0.056 and -0.14 at the tip. Guards repeat after three
        // variants and blades after four, so swords repeat after twelve.
        var (root, belly, sweep) = (variant % 4) switch { 0 => (1f, 0.85f, 0f), 1 => (0.7f, 1.25f, 0), 2 => (0.75f, 1.3f, -0.14f), _ => (1.45f, 0.8f, 0) };
        m.Blade(head, new(0, 0.12f, 0, 0.022f, width * root), new(0, length * 0.5f, -sweep * 0.1f, 0.02f, width * 0.9f),
            new(0, length * 0.9f, sweep * 0.4f, 0.018f, width * belly), new(0, length + 0.14f, sweep, 0));
        // The inlay is thicker than the blade (0.034 against 0.022 at its base) but narrower, so
        // it shows through both flats without hiding the edges. It takes a quarter of the sweep to
        // follow the curve.
        if (weapon.Glow is { } glow)
            m.Blade(glow, new(0, 0.15f, 0, 0.034f, width * 0.45f), new(0, length * 0.8f, sweep * 0.25f, 0.026f, 0.014f));
        Gem(0.11f, 0.028f);
        Barbs(0.2f, length * 0.6f, width * 2.1f, 4);
    }

    private void Nodachi()
    {
        Haft(-0.34f, 0.1f, 0.024f);
        m.Rod(trim, V(0, 0.1f, 0), V(0, 0.125f, 0), 0.085f, sides: 8);
        Ring[] path = [new(0, 0.12f, 0, 0.016f, 0.042f), new(0, 0.7f, -0.02f, 0.016f, 0.044f), new(0, 1.3f, -0.11f, 0.014f, 0.046f), new(0, 1.48f, -0.19f, 0)];
        m.Blade(head, path);
        // Copies the rings, moved toward +Z and made thinner, so a strip of the edge's paint
        // stands out along the front and follows the same curve.
        m.Blade(edge, [.. path.Select(ring => ring with { Center = ring.Center + V(0, 0, 0.028f), Width = ring.Width * 0.6f, Depth = 0.024f })]);
    }

    private void Axe(float length, float size, bool isDouble)
    {
        // A length over 1 marks the two-handed size, which needs more haft below the origin for
        // the second hand.
        Haft(length > 1 ? -0.34f : -0.14f, length + 0.06f, 0.028f);
        (float, float)[] bit = variant % 2 == 0
            ? [(0, 0.05f), (0.14f, 0.09f), (0.27f, 0.2f), (0.34f, 0), (0.27f, -0.2f), (0.14f, -0.09f), (0, -0.05f)]
            : [(0, 0.06f), (0.31f, 0.13f), (0.33f, -0.06f), (0.24f, -0.27f), (0.13f, -0.1f), (0, -0.06f)];
        m.Around(isDouble ? 2 : 1, _ => Edged(length - 0.08f, size, 0.04f, bit));
        // A single axe has room for a spike at its back; on a double one the second bit is there,
        // so the spike points up instead.
        if (fine)
            m.Spike(trim, V(0, length - 0.08f, 0), isDouble ? V(0, length + 0.3f, 0) : V(0, length - 0.06f, -0.2f), 0.042f, 4);
        Gem(length - 0.08f, 0.032f);
    }

    private void Club(float length, float size)
    {
        // The square makes the grip grow faster than the head: -0.14 at size 1, -0.315 at size
        // 1.5. The haft ends inside the head, which begins at 0.35 of the length.
        Haft(-0.14f * size * size, length * 0.6f, 0.03f);
        m.RoughLoft(head, 6, 0.1f, new(0, length * 0.35f, 0, 0.035f), new(0, length * 0.85f, 0, 0.105f * size), new(0, length + 0.06f, 0, 0.07f * size));
        // Even and odd spikes start at 0.9 and 0.76 of the length, which staggers them in two
        // rows.
        if (weapon.IsSpiked)
            m.Around(fine ? 6 : 3, i => m.Spike(weapon.Accent, V(0, length * (0.9f - i % 2 * 0.14f), 0), V(0, length * (0.95f - i % 2 * 0.16f), 0.21f * size), 0.045f));
    }

    private void Hammer(float length, float size)
    {
        Haft(length > 1 ? -0.34f : -0.14f, length, 0.03f);
        // Opened after the haft is drawn, so size changes the head alone. It also makes the haft's
        // top the origin for everything below.
        using var place = m.At(V(0, length, 0), default, size);
        if (variant % 3 == 2)
        {
            m.Blob(head, default, 0.17f, fine ? 8 : 5);
            m.Around(5, _ => m.Spike(weapon.Accent, default, V(0, 0, 0.32f), 0.08f, 4));
            m.Spike(weapon.Accent, default, V(0, 0.34f, 0), 0.08f, 4);
            return;
        }
        // The second ring switches to the accent and the third back to the head's paint, which
        // leaves a band round the middle.
        m.Loft(head, variant % 3 == 0 ? 4 : 8, new(0, 0, -0.24f, 0.125f), new(0, 0, -0.08f, 0.095f) { Paint = weapon.Accent },
            new(0, 0, 0.04f, 0.095f) { Paint = head }, new(0, 0, 0.24f, 0.135f));
        if (weapon.IsSpiked || weapon.Glow is not null)
            m.Spike(trim, V(0, 0.08f, 0), V(0, 0.32f, 0), 0.05f, 4);
    }

    private void Spear()
    {
        Haft(-0.8f, 0.95f, 0.022f);
        m.Blade(head, new(0, 0.9f, 0, 0.025f), new(0, 1.06f, 0, 0.028f, weapon.Kind == Kind.IceSpear ? 0.12f : 0.085f) { Paint = edge }, new(0, 1.45f, 0, 0));
        if (variant % 3 == 1 || weapon.IsSpiked)
            m.Around(2, _ => m.Horn(head, V(0, 0.88f, 0), V(0, 0.9f, 0.2f), V(0, 1.24f, 0.17f), 0.026f));
        else if (fine)
            m.Spike(weapon.Accent, V(0, 0.9f, -0.02f), V(0, 0.62f, -0.12f), 0.04f);
    }

    private void Halberd()
    {
        Haft(-0.55f, 1.3f);
        m.Blade(head, new(0, 1.25f, 0, 0.025f, 0.05f), new(0, 1.7f, 0, 0));
        if (variant % 2 == 0)
            Edged(1.14f, 1, 0.035f, (0, 0.06f), (0.26f, 0.26f), (0.34f, 0), (0.26f, -0.26f), (0, -0.06f));
        else
            m.Blade(head, new(0, 1.2f, 0, 0.02f, 0.11f), new(0, 1.24f, 0.4f, 0.02f, 0.09f) { Paint = edge }, new(0, 0.95f, 0.8f, 0));
        m.Spike(trim, V(0, 1.14f, 0), V(0, 1.08f, -0.26f), 0.045f, 4);
        Gem(1.14f, 0.032f);
    }

    private void Staff(float bottom, float top, float size)
    {
        // The square root keeps thickness from growing as fast as the head: from wand to staff the
        // head grows about 1.85 times, the haft about 1.36. It must be drawn before the frame
        // below moves the origin to its top.
        Haft(bottom, top, 0.026f * MathF.Sqrt(size));
        using var place = m.At(V(0, top, 0), default, size);
        var light = weapon.Glow ?? head.Glowing(0.7f);
        if (variant % 3 == 1)
            m.Blob(light, V(0, 0.15f, 0), 0.085f, fine ? 6 : 4);
        else
            m.Crystal(light, V(0, 0.02f, 0), V(0, 0.34f, 0), 0.052f);
        if (variant % 3 == 2)
            m.Horn(weapon.Haft, V(0, -0.04f, 0), V(0, 0.3f, -0.38f), V(0, 0.42f, 0.12f), 0.04f, 4, 4);
        else
            m.Around(fine ? 3 : 2, _ => m.Horn(trim, V(0, -0.04f, 0), V(0, 0.08f, 0.22f), V(0, 0.28f, 0.08f), 0.022f, 3, fine ? 3 : 2));
    }

    private void Bow()
    {
        // Reach is 0.66, 0.72 or 0.78. A curl of 0.09 brings the tips from z -0.2 to -0.11, in
        // front of the string at -0.18.
        var (reach, curl) = (0.66f + variant % 3 * 0.06f, variant % 2 * 0.09f);
        foreach (var side in (ReadOnlySpan<float>)[1, -1])
        {
            m.Loft(weapon.Haft, 4, new(0, 0, 0, 0.02f), new(0, side * reach * 0.35f, 0.04f, 0.02f, 0.036f) { Paint = head },
                new(0, side * reach * 0.8f, -0.13f, 0.016f, 0.024f), new(0, side * reach, -0.2f + curl, 0.006f));
            if (fine && (weapon.IsSpiked || weapon.Glow is not null))
                m.Crystal(weapon.Accent, V(0, side * 0.12f, 0.02f), V(0, side * reach * 0.62f, 0.17f), 0.022f);
        }
        m.Rod(weapon.Glow ?? Paints.Linen, V(0, -reach * 0.9f, -0.18f), V(0, reach * 0.9f, -0.18f), 0.008f, sides: 3);
    }

    private void Shield()
    {
        (float, float)[] outline = (variant % 4) switch
        {
            0 => Circle(0.33f, 0.33f),
            1 => [(-0.27f, 0.3f), (0, 0.36f), (0.27f, 0.3f), (0.26f, -0.08f), (0, -0.46f), (-0.26f, -0.08f)],
            2 => Circle(0.27f, 0.43f),
            _ => [(-0.2f, 0.44f), (0.2f, 0.44f), (0.3f, 0.2f), (0.24f, -0.34f), (0, -0.48f), (-0.24f, -0.34f), (-0.3f, 0.2f)],
        };
        // Holds the plate 0.11 in front of the hand at the origin; the duelist's smaller scale
        // does not shorten that gap.
        using var place = m.At(V(0, 0, 0.11f), default, weapon.Kind == Kind.DuelistShield ? 0.75f : 1);
        m.Plate(head, trim, 0.07f, outline);
        m.Spike(weapon.Accent, V(0, 0, 0.03f), V(0, 0, weapon.IsSpiked ? 0.26f : 0.12f), 0.09f, 6);
        if (fine)
            m.Crystal(weapon.Accent, V(0, -0.3f, 0.035f), V(0, 0.28f, 0.035f), 0.022f);
        // Puts a spike at each corner of the chosen outline, from 0.85 to 1.3 of its distance from
        // the middle, so a new outline gets its spikes without more code.
        for (var i = 0; weapon.IsSpiked && fine && i < outline.Length; i++)
            m.Spike(trim, V(outline[i].Item1, outline[i].Item2, 0) * 0.85f, V(outline[i].Item1, outline[i].Item2, 0) * 1.3f, 0.04f);
    }

    private (float, float)[] Circle(float width, float height)
    {
        var count = fine ? 10 : 7;
        // Starts at the top and goes toward +X without repeating the first point. With ten points
        // and both radii 0.33, the second is about (0.194, 0.267).
        return [.. Enumerable.Range(0, count).Select(i => (width * MathF.Sin(i * MathF.Tau / count), height * MathF.Cos(i * MathF.Tau / count)))];
    }

    private void Focus()
    {
        var light = (weapon.Glow ?? head).Glowing(0.35f).Metal.Shade(0.85f);
        switch (variant % 4)
        {
            case 0: m.Blob(light, V(0, 0.26f, 0), 0.125f, 8); break;
            case 1: m.Spike(light, V(0, 0.16f, 0), V(0, 0.42f, 0), 0.11f, 4); break;
            case 2: m.Blob(light, V(0, 0.26f, 0), 0.14f, 5); break;
            // A book: the linen block is thinner than the cover but slightly taller and shifted
            // toward +X, so pages show at the rim. It returns early because the hoop below is a
            // stand for the other three.
            default:
                m.Box(head, V(0, 0.16f, 0.08f), V(0.28f, 0.36f, 0.09f), 0.012f);
                m.Box(Paints.Linen, V(0.015f, 0.16f, 0.08f), V(0.27f, 0.37f, 0.055f));
                m.Crystal(light, V(0, 0.07f, 0.125f), V(0, 0.25f, 0.125f), 0.035f);
                return;
        }
        m.Hoop(trim, V(0, 0.14f, 0), 0.11f, 0.02f, 8);
    }

    private void Cleaver()
    {
        Haft(-0.12f, 0.2f, 0.028f);
        Edged(0.12f, 1, 0.04f, (-0.04f, 0), (0.15f, 0.02f), (0.22f, 0.3f), (0.23f, 0.6f + variant % 2 * 0.1f), (-0.05f, 0.56f));
        Gem(0.56f, 0.024f);
        Barbs(0.2f, 0.55f, 0.17f, 3);
    }

    private void Moonblade()
    {
        Haft(-0.1f, 0.1f);
        // One long blade above the hand and a shorter one below; multiplying y by the side mirrors
        // the same curve and its strut.
        foreach (var (side, reach) in new[] { (1, 0.72f), (-1, 0.42f) })
        {
            m.Blade(head, new(0, 0, 0.13f, 0.022f, 0.06f), new(0, side * reach * 0.45f, 0.1f, 0.02f, 0.085f) { Paint = edge }, new(0, side * reach * 0.82f, -0.03f, 0.014f, 0.05f),
                new(0, side * reach, -0.2f, 0));
            m.Rod(trim, V(0, side * 0.11f, -0.02f), V(0, side * 0.13f, 0.12f), 0.02f, sides: 4);
        }
    }

    private void Claw()
    {
        m.Box(trim, V(0, 0, 0.04f), V(0.17f, 0.21f, 0.14f), 0.025f);
        // Three blades at -1, 0 and 1 that run forward along +Z rather than up, spreading from
        // 0.07 to 0.105 apart.
        for (var i = -1; i <= 1; i++)
            m.Blade(head, new(0, i * 0.07f, 0.08f, 0.026f), new(0.02f, i * 0.09f, 0.36f, 0.035f, 0.02f) { Paint = edge }, new(-0.07f, i * 0.105f, 0.58f, 0));
    }

    private void SoulCage()
    {
        Haft(-0.9f, 0.95f);
        m.Horn(trim, V(0, 0.9f, 0), V(0, 1.22f, 0.06f), V(0, 1.02f, 0.36f), 0.035f, 4, 4);
        // Hangs the cage near the end of the hook, so the soul, lid, base and bars are all placed
        // about the cage's middle.
        using var place = m.At(V(0, 0.78f, 0.3f));
        m.Blob(weapon.Glow ?? Paints.Soul, default, V(0.075f, 0.11f, 0.075f), 5);
        m.Lathe(head, 6, V(0, 0.13f, 0), (0.13f, 0), (0.02f, 0.14f));
        m.Lathe(head, 6, V(0, -0.13f, 0), (0, -0.1f), (0.12f, 0));
        m.Around(5, _ => m.Rod(head, V(0, -0.13f, 0.105f), V(0, 0.13f, 0.115f), 0.013f, sides: 3));
    }

    private void Flail()
    {
        Haft(-0.12f, 0.42f, 0.028f);
        // Each link starts higher and further forward than the last. The third ends at y 0.6, z
        // 0.22, inside the ball of radius 0.115 centred at 0.66, 0.28, so the chain meets it.
        for (var i = 0; i < 3; i++)
            m.Crystal(trim, V(0, 0.4f + i * 0.06f, i * 0.06f), V(0, 0.5f + i * 0.05f, 0.08f + i * 0.07f), 0.02f);
        using var place = m.At(V(0, 0.66f, 0.28f));
        m.Blob(head, default, 0.115f);
        m.Around(5, i => m.Spike(weapon.Accent, default, V(0, i % 2 * 0.16f - 0.07f, 0.21f), 0.055f));
        m.Spike(weapon.Accent, default, V(0, 0.23f, 0), 0.055f);
    }

    private void Ankh()
    {
        m.Blade(head, new(0, -0.16f, 0, 0.025f, 0.04f), new(0, 0.44f, 0, 0.025f, 0.03f));
        m.Loft(head, 4, new(0, 0.42f, -0.19f, 0.02f, 0.045f), new(0, 0.42f, 0, 0.02f), new(0, 0.42f, 0.19f, 0.02f, 0.045f));
        // The turn about Z stands the flat hoop upright in the plane of Y and Z. The stretch of
        // 1.4 is on the hoop's own x, which then points along the height, so the loop is taller
        // than wide.
        using (m.At(V(0, 0.6f, 0), V(0, 0, 90), V(1.4f, 1, 1)))
            m.Hoop(head, default, 0.105f, 0.028f, 8);
        m.Crystal(weapon.Glow ?? Paints.Frost, V(0, 0.52f, 0), V(0, 0.69f, 0), 0.032f);
    }
}
