namespace DizuzezoLegend;

/// <summary>A trigger that stands in the level as a target. Its object needs a collider on the Targetable layer round its target point.</summary>
public abstract class CTargetableTrigger : CTrigger, ITargetableTransform
{
    public Transform targetPoint = null!;
    public float radius = 1;

    /// <summary>Above 1, targeting treats it as farther away than it is.</summary>
    public float threatDistanceModificator = 1;

    public ITargetable Targetable => (ITargetable)TriggerCore;
    public bool IsSpawned => true;
    public bool IsTargetable => TriggerCore is { IsActive: true } && SceneObject.ActiveInHierarchy;
    public Transform TargetPoint => targetPoint;
    public float Radius => radius;
    public float Height => 2 * radius;
    public Vector3 Velocity => Vector3.Zero;
    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    public float GetThreatWeightedDistance(Vector3 position) => Vector3.Distance(position, Position) * threatDistanceModificator;

    public float GetThreatWeightedSqrDistance(Vector3 position) => Vector3.DistanceSquared(position, Position) * threatDistanceModificator;
}
