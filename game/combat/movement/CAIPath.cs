namespace DizuzezoLegend;

/// <summary>An agent's path follower. It runs on the game clock, stops for other agents and crosses walk links.</summary>
public sealed class CAIPath : PathFollower
{
    /// <summary>
    /// Seconds that an agent held back by another who has not moved since stands, as its refused step left it, before it tries to
    /// step again: fourteen frames at sixty a second. In a crowd, a step tried again sooner is refused again by the same one 99 times in
    /// a hundred.
    /// </summary>
    public const float HeldBackWait = 0.24f;

    private readonly RaycastHit[] hits = new RaycastHit[5];
    private CAgent agent = null!;

    /// <summary>Whether the last step was refused, where the one who refused it stood then, and how long the agent has waited since.</summary>
    private bool heldBack;
    private Vector3 blockerPlace;
    private float waited;

    /// <summary>The follower that refused the last step.</summary>
    public CAIPath? BlockingAgent { get; private set; }

    public bool IgnoreOtherUnits { get; set; }

    /// <summary>The cosine of the half angle of the cone ahead in which others block.</summary>
    public float DotValue { get; set; }

    public CWalkLinkData? LinkData { get; private set; }

    public bool BlockSearch => LinkData != null;

    /// <summary>False when the time is too short to use; the caller lets it add up.</summary>
    public bool OnUpdate(float pDeltaTime)
    {
        if (pDeltaTime < 1e-6f)
            return false;
        if (!SceneObject.ActiveInHierarchy)
            return true;
        if (CheckForLink())
            UpdateLink(LinkData!, pDeltaTime);
        else if (IsWaiting(pDeltaTime))
            waited += pDeltaTime;
        else
        {
            (heldBack, waited) = (false, 0);
            Advance(pDeltaTime);
        }
        return true;
    }

    /// <summary>
    /// In a jam most steps are refused again and again by the same one, standing where it stood: the agent waits a little before it
    /// tries again, and goes on at once when that one moves, dies or leaves, or when a new path comes. The player's hero never waits.
    /// </summary>
    private bool IsWaiting(float delta) =>
        heldBack && waited + delta < HeldBackWait && BlockingAgent is { } blocker && !agent.IsPlayer && blocker.Position == blockerPlace
        && !blocker.agent.IsDead && blocker.SceneObject.ActiveInHierarchy;

    /// <summary>Starts a crossing when a walk link is among the next nodes; true while one is under way.</summary>
    public bool CheckForLink()
    {
        if (LinkData == null && (Path?.LinkAt(0) ?? Path?.LinkAt(1) ?? Path?.LinkAt(2)) is CWalkLink link)
        {
            float seconds = Vector3.Distance(link.From.Position, link.To.Position) / MathF.Max(MaxSpeed, 0.1f);
            LinkData = new(Position, link.EndNode.RandomPointOnSurface(), seconds, link);
        }
        return LinkData != null;
    }

    public void Stop()
    {
        heldBack = false;
        StopMotion();
    }

    public void ForceVelocity(Vector2 pVelocity) => PlanarVelocity = pVelocity;

    public void OnReset() => (LinkData, BlockingAgent, heldBack) = (null, null, false);

    public override Vector3 CheckOtherObstacles(Vector3 pTargetPosition)
    {
        if (IgnoreOtherUnits)
            return pTargetPosition;
        BlockingAgent = null;

        // A step that ends where the agent stands has no way ahead, so no one is in the cone ahead of it.
        if (pTargetPosition == Position && DotValue >= 0)
            return pTargetPosition;
        int count = Physics.Raycast(pTargetPosition + Vector3.Down, Vector3.Up, hits, 3, CPhysicsLayers.OnlyHittableLayerMask, ignoreTriggers: true);
        try
        {
            foreach (var hit in hits.AsSpan(0, count))
            {
                // Of two that walk into each other only one waits, and heroes and their allies pass through each other.
                if (hit.Transform.Parent?.Get<CAIPath>() is not { } other || other == this || other.BlockingAgent == this
                    || CheckBlockingAgentDirection(other.Position, pTargetPosition)
                    || (other.agent.Fraction == agent.Fraction && (other.agent.Character is CHero || agent.Character is CHero)))
                    continue;
                (BlockingAgent, heldBack, blockerPlace) = (other, true, other.Position);
                return Position;
            }
            return pTargetPosition;
        }
        finally
        {
            // The agent outlives the mission in its pool; a hit kept here would keep the whole mission with it.
            hits.AsSpan(0, count).Clear();
        }
    }

    /// <summary>
    /// A step that ends where it began asks about others right under the agent, and no one there is ahead of it: such a step blocks
    /// no one and is blocked by no one, so it leaves the agent as it was once no one holds it back.
    /// </summary>
    protected override bool MayRest => BlockingAgent == null && DotValue >= 0;

    /// <summary>True when the other is not in the cone ahead, and so does not block.</summary>
    public bool CheckBlockingAgentDirection(Vector3 pBlockingPosition, Vector3 pMovePosition) =>
        Vector3.Dot((pBlockingPosition - Position).Normalized, (pMovePosition - Position).Normalized) <= DotValue;

    protected override void OnCreated() => agent = Get<CAgent>()!;

    protected override void OnPathFound() => heldBack = false;

    /// <summary>It moves only through <see cref="OnUpdate"/>.</summary>
    protected override void OnFrame()
    {
    }

    private void UpdateLink(CWalkLinkData crossing, float delta)
    {
        if (!crossing.LinkInUse && !(crossing.LinkInUse = crossing.WalkLink.TryUse()))
            return;
        crossing.CurrentTime += delta;
        var point = Vector3.Lerp(crossing.From, crossing.To, crossing.IsDone ? 1 : crossing.CurrentTime / crossing.TotalTime);
        Carry(CCombat.GroundAt(point, 1, 1) + Vector3.Up * 0.1f ?? point, delta);
        RotateTowards(crossing.To - crossing.From, RotationSpeed * delta);
        if (!crossing.IsDone)
            return;
        LinkData = null;
        Teleport(Position);
        SearchPath();
    }

    /// <summary>One crossing of a walk link.</summary>
    public sealed record CWalkLinkData(Vector3 From, Vector3 To, float TotalTime, CWalkLink WalkLink)
    {
        public float CurrentTime { get; set; }
        public bool LinkInUse { get; set; }
        public bool IsDone => TotalTime <= CurrentTime;
    }
}

/// <summary>A link that agents cross one at a time.</summary>
public sealed class CWalkLink : NodeLink
{
    /// <summary>Seconds between two agents.</summary>
    public float useDelay = 0.5f;

    public float NextUseTime { get; private set; }

    public bool TryUse()
    {
        if (CCombat.Now < NextUseTime)
            return false;
        NextUseTime = CCombat.Now + useDelay;
        return true;
    }
}
