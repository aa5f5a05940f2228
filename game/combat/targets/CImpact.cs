namespace DizuzezoLegend;

/// <summary>Marks the collider that hits can touch, and says whose it is. Without a <see cref="Hittable"/> it is a wall.</summary>
public sealed class CHitzone : Component
{
    private Collider? collider;

    public IHittable? Hittable { get; set; }

    public Collider Collider => collider ??= Get<Collider>()!;

    /// <summary>Told of each projectile that hits; nothing depends on it.</summary>
    public void OnHit(CProjectile projectile, Vector3 hitPoint)
    {
    }
}

/// <summary>The short pooled effect where a hit lands.</summary>
public sealed class CImpact : Component, IPoolable
{
    public CPoolIdImpact impactPoolId = null!;

    /// <summary>Seconds until it goes back to its pool.</summary>
    public float effectDurotation;

    private Routine? timer;

    public enum EId
    {
        None,
        Physical,
        Cold,
        Fire,
        Lightning,
        Poison,
    }

    public void OnPoolInit()
    {
    }

    public void OnGetFromPool() => timer = this.Timer(ReturnToPool, effectDurotation);

    public void OnReturnToPool() => StopRoutine(timer);

    public void ReturnToPool() => impactPoolId.ReturnToPool(false);
}

public sealed class CImpactConfig : CConfig<CImpact.EId>
{
    public CAssetReference<CImpact> impactReference = new();

    public CAssetReference<CImpact> ImpactReference => impactReference;
}

public sealed class CImpactManager : CManager<CImpact.EId, CImpactConfig>
{
    public void PrepareImpacts()
    {
        foreach (var config in Configs)
            CDizuzezoLegend.Instance.AddressableManager.PrepareReference(config.impactReference);
    }

    /// <summary>Pure damage shows nothing.</summary>
    public void SpawnImpact(EDamageType damageDamageType, Vector3 impactPosition)
    {
        var id = damageDamageType switch
        {
            EDamageType.Physical => CImpact.EId.Physical,
            EDamageType.Fire => CImpact.EId.Fire,
            EDamageType.Cold => CImpact.EId.Cold,
            EDamageType.Lightning => CImpact.EId.Lightning,
            EDamageType.Poison => CImpact.EId.Poison,
            _ => CImpact.EId.None,
        };
        if (id != CImpact.EId.None)
            CCombat.Take<CImpact>(EPoolId.Impact, (int)id).Transform.Position = impactPosition;
    }
}
