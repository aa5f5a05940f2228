namespace DizuzezoLegend;

/// <summary>Something with a place in the scene.</summary>
public interface ITransform
{
    Transform Transform { get; }
    Vector3 Position { get; }
    Quaternion Rotation { get; }
}

/// <summary>The logic side of something that can be aimed at.</summary>
public interface ITargetable
{
    string Name { get; }
    CCharacter.EType Type { get; }
    CFamilyConfig.EFamilyId Family { get; }
    IRarity? Rarity { get; }
    int Level { get; }
    bool IsTargetable { get; }
    bool IsDead { get; }
    bool IsStructure { get; }
    bool IsPlayer { get; }
    CFraction.EId Fraction { get; }
    float ThreatDistanceModificator { get; }
}

/// <summary>The scene side of something that can be aimed at.</summary>
public interface ITargetableTransform : ITransform
{
    /// <summary>Null for an agent that has gone back to its pool.</summary>
    ITargetable Targetable { get; }
    bool IsSpawned { get; }
    bool IsTargetable { get; }

    /// <summary>What traces and projectiles aim at.</summary>
    Transform TargetPoint { get; }
    float Radius { get; }
    float Height { get; }
    Vector3 Velocity { get; }

    float GetThreatWeightedDistance(Vector3 position);

    float GetThreatWeightedSqrDistance(Vector3 position);
}

/// <summary>What a hit on a <see cref="CHitzone"/> reaches.</summary>
public interface IHittable : ITransform
{
    CHitzone? Hitzone { get; }
    CFraction.EId Fraction { get; }

    void Knockback(Vector3 pDirection, float pForce);
}

public interface IHasHp : ITargetable
{
    CHpController HpController { get; }
}

/// <summary>The scene side of something that can be damaged.</summary>
public interface IHasHpTargetableTransform : ITargetableTransform, IHittable
{
    IHasHp HasHp { get; }
}

public interface IDamageDealer
{
    string Name { get; }
    int Level { get; }
    bool IsPlayer { get; }
    bool IsPlayerFraction { get; }
    CDamageController DamageController { get; }
}

public interface IDamageDealerTransform : ITransform
{
    IDamageDealer DamageDealer { get; }
}

public interface IBuffable
{
    CBuffController BuffController { get; }
}
