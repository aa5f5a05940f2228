namespace DizuzezoLegend;

public sealed class CProjectileModelConfig : CConfig<EProjectileModelId>
{
    public AssetReference assetReference = new();

    /// <summary>Weapons fire it, so every mission pools it.</summary>
    public bool isItemProjectile;

    public AssetReference AssetReference => assetReference;
    public bool IsItemProjectile => isItemProjectile;
}

public sealed class CProjectileConfig : CConfig<EProjectileId>
{
    public CProjectileModelConfig model = null!;

    /// <summary>Metres a second.</summary>
    public float speed;
    public bool chaseTarget;

    /// <summary>Metres that it flies straight before it starts to chase.</summary>
    public float chaseTargetAfterDistance;

    /// <summary>The sharpest turn in one physics step. From 180 on it never overshoots.</summary>
    public float angularVelocityDegree;
    public float maxTravelDistance;
    public float maxLifeTime;

    /// <summary>Metres across; at 0 it hits like a ray.</summary>
    public float width;

    /// <summary>It hits a target again each time that it comes to touch it anew.</summary>
    public bool hitSameTargetMultipleTimes;
    public bool hitTargetOnly;

    public CProjectileModelConfig Model => model;
    public float Speed => speed;
    public bool ChaseTarget => chaseTarget;
    public float ChaseTargetAfterDistance => chaseTargetAfterDistance;
    public float AngularVelocityDegree => angularVelocityDegree;
    public float MaxTravelDistance => maxTravelDistance;
    public float MaxLifeTime => maxLifeTime;
    public float Width => width;
    public bool HitSameTargetMultipleTimes => hitSameTargetMultipleTimes;
    public bool HitTargetOnly => hitTargetOnly;

    /// <summary>Takes the model from its pool and puts it at the parent's origin, not yet flying.</summary>
    public CProjectile Instantiate(Transform? parent)
    {
        var projectile = CCombat.Take<CProjectile>(EPoolId.ProjectileModel, (int)model.Id);
        projectile.Transform.SetParent(parent, keepWorldPose: false);
        projectile.Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity, Vector3.One / (parent?.Scale ?? Vector3.One));
        return projectile;
    }
}

public sealed class CProjectileManager : CManager<EProjectileId, CProjectileConfig>;

public sealed class CProjectileModelManager : CManager<EProjectileModelId, CProjectileModelConfig>
{
    public List<CProjectileModelConfig> GetItemProjectiles() => [.. Configs.Where(config => config.isItemProjectile)];
}

/// <summary>One launch. The stretch from the origin to the release point is tested for hits too, so nothing is shot through.</summary>
public sealed class CProjectileSettings(
    CProjectileConfig config, Vector3 originRootPosition, Vector3 releasePoint, List<CFraction.EId> hittableFractions,
    Action<CProjectile, IHittable?, Vector3?>? onHit)
{
    private float? customMaxTravelDistance;

    public CProjectileConfig Config { get; } = config;
    public Vector3 OriginRootPosition { get; set; } = originRootPosition;
    public Vector3 ReleasePoint { get; set; } = releasePoint;
    public ITargetableTransform? Target { get; set; }
    public Vector3 Direction { get; set; }
    public List<CFraction.EId> HittableFractions { get; set; } = hittableFractions;

    /// <summary>The hittable is null for a wall.</summary>
    public Action<CProjectile, IHittable?, Vector3?>? OnHit { get; } = onHit;

    /// <summary>With the new position and the distance travelled.</summary>
    public Action<CProjectile, Vector3, float>? OnMove { get; set; }
    public Action<Vector3, CProjectile>? OnDestroy { get; set; }

    /// <summary>With the length of the step; a change of velocity counts for that step.</summary>
    public Action<CProjectile, float>? OnBeforeUpdate { get; set; }

    /// <summary>Negative is unlimited.</summary>
    public int MaxHitsCount { get; set; } = 1;
    public bool DestroyOnWallHit { get; set; } = true;

    /// <summary>
    /// A shot from a shooter's hand strikes at once a body that holds its release point, which no cast could find from inside. Bolts that
    /// leap on from a body they struck start inside it, and leave this off.
    /// </summary>
    public bool HitsWhatHoldsRelease { get; set; }

    /// <summary>Their particles ride on the projectile.</summary>
    public List<CAttribute>? Attributes { get; set; }
    public float MaxTravelDistance { get => customMaxTravelDistance ?? Config.MaxTravelDistance; set => customMaxTravelDistance = value; }

    public bool HitTargetOnly => Config.HitTargetOnly;
    public float AngularVelocityDegree => Config.AngularVelocityDegree;
    public float Speed => Config.Speed;
    public float Width => Config.Width;
    public bool HitSameTargetMultipleTimes => Config.HitSameTargetMultipleTimes;
    public bool ChaseTarget => Config.ChaseTarget;
    public float ChaseTargetAfterDistance => Config.ChaseTargetAfterDistance;
    public float MaxLifeTime => Config.MaxLifeTime;

    /// <summary>Also aims at the target.</summary>
    public CProjectileSettings SetTarget(ITargetableTransform? target)
    {
        Target = target;
        return target == null ? this : SetDirection(target.TargetPoint.Position - ReleasePoint);
    }

    public CProjectileSettings SetDirection(Vector3 direction) => After(Direction = direction);

    public CProjectileSettings SetOriginRootPosition(Vector3 position) => After(OriginRootPosition = position);

    public CProjectileSettings SetReleasePoint(Vector3 point) => After(ReleasePoint = point);

    public CProjectileSettings SetMaxHitsCount(int count) => After(MaxHitsCount = count);

    public CProjectileSettings SetHittableFractions(List<CFraction.EId> fractions) => After(HittableFractions = fractions);

    public CProjectileSettings SetOnMove(Action<CProjectile, Vector3, float>? onMove) => After(OnMove = onMove);

    public CProjectileSettings SetOnDestroy(Action<Vector3, CProjectile>? onDestroy) => After(OnDestroy = onDestroy);

    public CProjectileSettings SetOnBeforeUpdate(Action<CProjectile, float>? onBeforeUpdate) => After(OnBeforeUpdate = onBeforeUpdate);

    public CProjectileSettings SetDestroyOnWallHit(bool destroy) => After(DestroyOnWallHit = destroy);

    public CProjectileSettings SetAttributes(List<CAttribute>? attributes) => After(Attributes = attributes);

    public CProjectileSettings SetMaxTravelDistance(float distance) => After(MaxTravelDistance = distance);

    public CProjectile Instantiate() => Config.Instantiate(null);

    internal CProjectileSettings Copy() => (CProjectileSettings)MemberwiseClone();

    private CProjectileSettings After<T>(T assignment) => this;
}
