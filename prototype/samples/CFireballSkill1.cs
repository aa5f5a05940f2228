namespace DizuzezoLegend;

/// <summary>A sample of a skill that would be described by an effect tree. It builds none: its use does only what every skill does.</summary>
public sealed class CFireballSkill1(CSkillInfo skillInfo, ISkillsUser skillsUser) : CSkill(skillInfo, skillsUser)
{
    public static readonly NullTransform NullTransform = new();
    public static readonly GetTargetablesAgent GetTargetablesAgent = new();
    public static readonly GetTargetablesTarget GetTargetablesTarget = new();
    public static readonly TargetPosition GetTargetPosition = new() { target = GetTargetablesTarget };
    public static readonly TargetPointPosition TargetTargetPointPosition = new() { target = GetTargetablesTarget };
    public static readonly IdentityRotation IdentityRoation = new();
    public static readonly ExactValue Infinite = new() { value = -1 };

    /// <summary>The tree that the sample would run; it has none.</summary>
    public List<Effect>? Effects => null;
}

/// <summary>What the fireball sample would need from a designer.</summary>
public sealed class CFireballSkillConfig1
{
    public CProjectileConfig? projectileConfig;
    public CVisualEffect? explosionVisualEffect;
}

/// <summary>The three tabs of a backpack: a default one, maps and inventory.</summary>
public sealed class CBackpackTabs : CTabs
{
    public CTab defaultTab = null!;
    public CTab mapsTab = null!;
    public CTab inventoryTab = null!;

    public override CTab? DefaultTab => defaultTab;

    public CMapsTabContent Maps => (CMapsTabContent)mapsTab.content;

    public override List<CTab> GetTabs() => [mapsTab, inventoryTab];
}

public sealed class CMapsTabContent : CTabContent;

public sealed class IlTest
{
    public int Value { get; set; }

    public sealed class MyClass(int value)
    {
        public int Value { get; } = value;
    }
}
