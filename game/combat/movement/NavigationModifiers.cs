namespace DizuzezoLegend;

/// <summary>Tags the nodes under a standing agent, so that others plan around it.</summary>
public sealed class CAgentGridModifier : Component
{
    public const int FreeTag = 0;
    public const int UnitTag = 1;
    public const int IdleCompanionTag = 2;

    public SphereCollider sphereCollider = null!;

    private Bounds? cutBounds;

    public SphereCollider Collider => sphereCollider;

    public bool CompanionModifier { get; set; }

    private static bool CompanionIsIdle
    {
        get
        {
            var mission = CGameController.Instance;
            return (mission.PlayerController.CompanionAgent ?? mission.PlayerController.BonusCompanionAgent)?.Character is CCompanion
                && !mission.MinionController.GetPlayerCompanionGroup().IsInCombat;
        }
    }

    public void CutGrid(bool pCut)
    {
        if (pCut == cutBounds.HasValue)
            return;
        sphereCollider.Enabled = pCut;
        var bounds = cutBounds ?? new(sphereCollider.Bounds.Center, new(2 * sphereCollider.Radius));
        Navigation.QueueTag(bounds, !pCut ? FreeTag : CompanionModifier && CompanionIsIdle ? IdleCompanionTag : UnitTag);
        cutBounds = pCut ? bounds : null;
    }
}

/// <summary>Has the graphs scanned again where an obstacle has appeared, moved or gone.</summary>
public sealed class CNavigationModifier : Component
{
    /// <summary>The collider of the same object unless one is set.</summary>
    public Collider? targetCollider;

    private Bounds? prevBounds;

    public Collider TargetCollider => (targetCollider ??= Get<Collider>())!;

    public void SetBounds() => prevBounds = TargetCollider.Bounds;

    public void Scan()
    {
        if (TargetCollider is not { Bounds: var bounds })
            return;
        Navigation.QueueRescan(prevBounds?.Including(bounds) ?? bounds);
        prevBounds = bounds;
    }
}
