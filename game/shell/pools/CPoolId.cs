/*
 * Ties a pooled object to its pool by two keys: an EPoolId that picks the controller and a number
 * that picks the pool inside it. The generic base turns the typed resource id into that number,
 * and each subclass supplies the enum and the controller id. Numbers need to be unique only within
 * one controller.
 */
namespace DizuzezoLegend;

public enum EPoolId
{
    None = 0,
    Agent = 1,
    Ragdoll = 2,
    ProjectileModel = 3,
    Markers = 4,
    CharacterModel = 5,
    Impact = 6,
    VisualEffect = 7,
    InventoryItem = 8,
    InventoryField = 9,
    Destroyables = 10,
}

/// <summary>Marks a pooled template and its clones: the class names the controller, and the resource id the pool within it.</summary>
public abstract class CPoolId<T> : CPoolIdBase where T : struct, Enum
{
    public T resourceId;

    public abstract EPoolId PoolId { get; }
    /// <summary>
    /// BitCast reads the enum's bits as an int without boxing. Both sizes must match, so T has to
    /// be an enum backed by a 32-bit type; one backed by byte would throw.
    /// </summary>
    public virtual int ResourceId => System.Runtime.CompilerServices.Unsafe.BitCast<T, int>(resourceId);

    public override int GetId() => ResourceId;
    public override Type GetEnumType() => typeof(T);

    /// <summary>
    /// Null when there is no root, and also when the manager has no controller for this id.
    /// </summary>
    public override CPoolControllerBase? GetPoolController() =>
        CDizuzezoLegend.IsNull ? null : CDizuzezoLegend.Instance.PoolManager.GetController(PoolId);
}

public class CPoolIdAgent : CPoolId<CAgent.EId>
{
    public override EPoolId PoolId => EPoolId.Agent;
}

public class CPoolIdRagdoll : CPoolId<CRagdoll.EId>
{
    public override EPoolId PoolId => EPoolId.Ragdoll;
}

public class CPoolIdProjectileModel : CPoolId<EProjectileModelId>
{
    public override EPoolId PoolId => EPoolId.ProjectileModel;
}

public class CPoolIdMarker : CPoolId<EMarkerId>
{
    public override EPoolId PoolId => EPoolId.Markers;
}

public class CPoolIdCharacterModel : CPoolId<CCharacterModel.ECharacterModel>
{
    public override EPoolId PoolId => EPoolId.CharacterModel;
}

public class CPoolIdImpact : CPoolId<CImpact.EId>
{
    public override EPoolId PoolId => EPoolId.Impact;
}

public class CPoolIdVisualEffect : CPoolId<EVisualEffectId>
{
    public override EPoolId PoolId => EPoolId.VisualEffect;
}

public class CPoolIdInventoryItem : CPoolId<CInventoryItemView.EId>
{
    public override EPoolId PoolId => EPoolId.InventoryItem;
}

/// <summary>
/// Shares its enum with CPoolIdInventoryItem, so only PoolId keeps an item and a field of equal
/// number apart.
/// </summary>
public class CPoolIdInventoryField : CPoolId<CInventoryItemView.EId>
{
    public override EPoolId PoolId => EPoolId.InventoryField;
}

public class CPoolIdDestroyable : CPoolId<CDestroyableConfig.EDestroyableId>
{
    public override EPoolId PoolId => EPoolId.Destroyables;
}
