/*
 * Names the physics layers as bit indices and turns them into the bit masks that queries filter
 * by; index 3, for example, would give mask 8. The masks build on one another: the environment
 * mask joins obstacles and walkable ground, and the hittable mask adds bodies to it, so changing a
 * lower mask also changes those built on it.
 */
namespace DizuzezoLegend;

/// <summary>The layers and masks of every physics query in the game.</summary>
public static class CPhysicsLayers
{
    public const int DefaultLayer = Layers.Default;
    public const int HittableLayer = Layers.Hittable;
    public const int TargetableLayer = Layers.Targetable;
    public const int WalkableLayer = Layers.Walkable;
    public const int ObstaclesLayer = Layers.Obstacles;
    public const int TeleportObstaclesLayer = Layers.TeleportObstacles;
    public const int RagdollsLayer = Layers.Ragdolls;
    public const int SeeThroughObstaclesLayer = Layers.SeeThroughObstacles;
    public const int InventorySceneLayer = Layers.InventoryScene;
    public const int UI3D = Layers.UI3D;
    public const int FlyingLayer = Layers.Flying;

    public const int DefaultLayerMask = 1 << DefaultLayer;
    public const int WalkableLayerMask = 1 << WalkableLayer;
    /// <summary>
    /// See-through obstacles are included, so they count as environment and as hittable just as
    /// solid ones do.
    /// </summary>
    public const int ObstaclesLayerMask = 1 << ObstaclesLayer | 1 << SeeThroughObstaclesLayer;

    /// <summary>What blocks a line of sight.</summary>
    public const int EnvironmentLayerMask = ObstaclesLayerMask | WalkableLayerMask;
    public const int OnlyHittableLayerMask = 1 << HittableLayer;

    /// <summary>What a projectile or a blow can meet: bodies, walls and floors.</summary>
    public const int HittableLayerMask = EnvironmentLayerMask | OnlyHittableLayerMask;
    public const int TargetableLayerMask = 1 << TargetableLayer;
    public const int InventorySceneMask = 1 << InventorySceneLayer;
    public const int RagdollsLayerMask = 1 << RagdollsLayer;
    /// <summary>
    /// Not part of the environment mask, so a query must include it explicitly.
    /// </summary>
    public const int TeleportObstaclesLayerMask = 1 << TeleportObstaclesLayer;
    public const int FlyingLayerMask = 1 << FlyingLayer;
}
