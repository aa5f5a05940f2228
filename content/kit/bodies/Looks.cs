using Kind = ServerData.EWieldedItemTypeId;

namespace DizuzezoLegend.Content;

public enum Visage { Human, Elf, Goblin, Skull, Ape, Wolf, Bear, Reptile, Shade, Bark, Machine }

public enum Hairdo { Bald, Short, Wild, Long, Ponytail, Topknot, Mohawk, Braids }

public enum Beard { None, Short, Long, Goatee }

public enum Horns { None, Small, Bull, Ram, Swept, Antlers }

public sealed record Face(Paint Skin, Hairdo Hairdo = Hairdo.Bald, Paint Hair = default)
{
    public Visage Visage { get; init; }
    public Beard Beard { get; init; }
    public Horns Horns { get; init; }
    public Paint HornPaint { get; init; } = Paints.Bone;

    /// <summary>Glowing eyes have no whites.</summary>
    public Paint Eyes { get; init; } = "#2c3a52";

    public bool IsFemale { get; init; }
    public Paint? WarPaint { get; init; }

    /// <summary>From 0 to 1: how far the jaw has dropped, as in speech. Only the places of the head's corners change with it.</summary>
    public float Open { get; init; }

    /// <summary>From 0 to 1: how far the eyes are shut. Only the places of the head's corners change with it.</summary>
    public float Shut { get; init; }
}

public enum Cut { Bare, Rags, Tunic, Leather, Robe, Hide, Plate, Lamellar, Harness, Wraps }

public enum Hat { None, Cap, Hood, Pointed, Cone, Horned, GreatHelm, Crested, Crown, Circlet, Turban, Kabuto, Headdress, Pelt, Beak, Bandana, Mushroom, Straw }

/// <summary>A suit of clothes or armour, from which each of its five pieces is cut.</summary>
public sealed record Outfit(Cut Cut, Hat Hat, Paint Main, Paint Second, Paint Trim)
{
    /// <summary>From 0 to 3: bigger shoulders and more ornament.</summary>
    public int Rank { get; init; }

    public Paint? Glow { get; init; }
    public Paint? Cape { get; init; }
    public Paint? Fur { get; init; }
    public bool IsSpiked { get; init; }
    public bool IsSlim { get; init; }

    public bool HasSleeves => Cut is Cut.Tunic or Cut.Robe or Cut.Plate or Cut.Lamellar or Cut.Wraps;
    public bool CoversTorso => Cut is not (Cut.Bare or Cut.Harness);
    public bool CoversHair => Hat is not (Hat.None or Hat.Crown or Hat.Circlet or Hat.Pointed or Hat.Bandana or Hat.Straw);
    public Paint Accent => Glow ?? Trim;
}

/// <summary>A weapon or an off-hand. The variant picks among the shapes of its kind.</summary>
public sealed record Weapon(Kind Kind, Paint Head, int Variant = 0)
{
    public Paint Haft { get; init; } = Paints.Wood;
    public Paint Trim { get; init; } = Paints.Iron;
    public Paint? Glow { get; init; }
    public bool IsSpiked { get; init; }
    public float Scale { get; init; } = 1;

    /// <summary>Cuts a pole short, for pictures in which its head should be seen.</summary>
    public float LongestHaft { get; init; } = float.MaxValue;

    public Paint Accent => Glow ?? Trim;
    public bool IsPaired => Kind is Kind.Cleaver or Kind.Moonblade or Kind.Claw2H;

    public static Grip GripOf(Kind kind) => kind switch
    {
        Kind.None or Kind.Empty => Grip.Unarmed,
        Kind.Sword2H or Kind.Axe2H or Kind.Mace2H or Kind.Hammer2H or Kind.Polearm2H or Kind.Nodachi => Grip.TwoHanded,
        Kind.Polearm1H or Kind.IceSpear => Grip.Spear,
        Kind.Staff2H or Kind.SoulCage2H => Grip.Staff,
        Kind.Wand1H or Kind.Ankh1H => Grip.Wand,
        Kind.Bow or Kind.EpicBow => Grip.Bow,
        Kind.Shield or Kind.DuelistShield or Kind.MagicFocus => Grip.Shield,
        Kind.Cleaver or Kind.Moonblade or Kind.Claw2H => Grip.Dual,
        _ => Grip.OneHanded,
    };
}
