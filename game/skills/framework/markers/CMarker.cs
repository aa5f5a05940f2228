namespace DizuzezoLegend;

public enum EMarkerId
{
    None,
    KillMarker,
    ProjectorSkillMarker,
    MeshSkillMarker,
}

public sealed class CMarkerConfig : CConfig<EMarkerId>
{
    public AssetReference markerReference = new();

    public AssetReference MarkerReference => markerReference;
}

public sealed class CMarkerManager : CManager<EMarkerId, CMarkerConfig>
{
    /// <summary>Every act uses the same markers.</summary>
    public void PrepareMarkers(EActId actId = EActId.None)
    {
        foreach (var config in Configs)
            CDizuzezoLegend.Instance.AddressableManager.PrepareReference(config.markerReference);
    }
}

/// <summary>A pooled sign on or above the ground.</summary>
public abstract class CMarker : Component, IPoolable
{
    public CPoolIdMarker poolId = null!;

    public CPoolIdMarker PoolId => poolId;

    public virtual void OnPoolInit()
    {
    }

    public virtual void OnReturnToPool()
    {
    }

    public virtual void OnGetFromPool()
    {
    }
}

/// <summary>Hangs above the target of a kill task until it dies.</summary>
public sealed class CKillMarker : CMarker
{
    public static readonly Vector3 PositionOffset = Vector3.UnitY;

    private IHasHp? marked;

    public void SetTarget(IHasHpTargetableTransform target)
    {
        Transform.SetParent(target.Transform, keepWorldPose: false);
        Transform.LocalPosition = PositionOffset + Vector3.Up * target.Height;
        marked = target.HasHp;
        marked.HpController.OnDied.AddListener(TargetDied);
    }

    public void TargetDied(IHasHp target, IDamageDealer killer) => RemoveTarget(target);

    /// <summary>Does nothing once the marker has left that target, since it may hang over another by now.</summary>
    public void RemoveTarget(IHasHp? target)
    {
        if (target == marked)
            poolId.ReturnToPool();
    }

    public override void OnReturnToPool()
    {
        marked?.HpController.OnDied.RemoveListener(TargetDied);
        marked = null;
    }
}
