namespace DizuzezoLegend;

/// <summary>The pooled pieces of a broken prop, which scatter and after a while sink into the ground.</summary>
public class CRagdollDestroyable : Component, IPoolable
{
    private const float LyingSeconds = 7;
    private const float SinkSeconds = 2;
    private const float SinkDepth = 2;

    public CRigidPart[] rigidParts = [];

    private Routine? hideToGroundEnumerator;
    private CPoolIdDestroyable poolId = null!;

    public void ApplyForce(Vector3 force)
    {
        foreach (var part in rigidParts)
            part.rigidBody.AddForce(force);
    }

    public void HideToGround()
    {
        StopRoutine(hideToGroundEnumerator);
        hideToGroundEnumerator = this.Timer(Sink, LyingSeconds);
    }

    public void OnPoolInit()
    {
        poolId = Get<CPoolIdDestroyable>()!;
        foreach (var part in rigidParts)
            (part.defaultDrag, part.defaultAngularDrag, part.defaultMass) = (part.rigidBody.Drag, part.rigidBody.AngularDrag, part.rigidBody.Mass);
    }

    public void OnGetFromPool() => Enabled = true;

    public void OnReturnToPool()
    {
        StopRoutine(hideToGroundEnumerator);
        Transform.KillTweens();
        Transform.SetPose(Vector3.Zero, Quaternion.Identity);
        foreach (var part in rigidParts)
        {
            var body = part.rigidBody;
            part.collider.Enabled = true;
            body.IsKinematic = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Transform.SetPose(Vector3.Zero, Quaternion.Identity);
            (body.Drag, body.AngularDrag, body.Mass) = (part.defaultDrag, part.defaultAngularDrag, part.defaultMass);
        }
    }

    private void Sink()
    {
        foreach (var part in rigidParts)
        {
            // With no collider to rest on it would drop like a stone instead of sinking.
            part.rigidBody.IsKinematic = true;
            part.collider.Enabled = false;
        }
        Transform.TweenMoveY(-SinkDepth, SinkSeconds).Relative().Eased(Ease.InQuad).OnComplete(() => poolId.ReturnToPool());
    }

    public class CRigidPart
    {
        public RigidBody rigidBody = null!;
        public Collider collider = null!;

        internal float defaultDrag;
        internal float defaultAngularDrag;
        internal float defaultMass;
    }
}

/// <summary>The floor pieces of a boss arena that fall away in its phases, with whoever stands on them.</summary>
public class CRagdollObject : Component
{
    private static readonly Vector3 UnderFoot = new(0, -0.15f, 0);

    /// <summary>Metres within which a node of the graph counts as the ground under a place.</summary>
    private const float FirmReach = 0.5f;

    public RigidBody[] firstPhaseActivateGravity = [];
    public RigidBody[] secondPhaseActivateGravity = [];

    private bool trigger;

    public bool HasRigidToFall(CBossController.EBossPhase bossPhase) => PiecesOf(bossPhase).Length > 0;

    public void Fall(CBossController.EBossPhase phase)
    {
        var pieces = PiecesOf(phase);
        this.Timer(() => Array.ForEach(pieces, piece => piece.SceneObject.SetActive(false)), 3);

        var game = CGameController.Instance;
        var player = game.PlayerController.Agent;
        // The boss may fall while the floor trembles: once the mission is over, the hero stands in its victory, and the stones that still
        // fall round it leave it on firm ground beside them rather than take it down, and a won mission's winnings with it.
        bool over = game.MissionController?.MissionEnded == true;
        var summoned = game.SceneController.BossController?.SummonedMinions.ToArray() ?? [];
        var stood = summoned.Prepend(player).NotNullElements().Where(agent => !agent.IsDead).Select(agent => (agent, agent.Position)).ToList();
        foreach (var piece in pieces)
        {
            var modifier = piece.Get<CNavigationModifier>()!;
            var bounds = modifier.TargetCollider.Bounds;
            trigger |= player is not null && !over && bounds.Contains(player.Position + UnderFoot);
            foreach (var minion in game.SceneController.BossController?.SummonedMinions.ToArray() ?? [])
            {
                if (!minion.IsDead && bounds.Contains(minion.Position + UnderFoot))
                    Drop(minion, player ?? minion);
            }
            modifier.SetBounds();
            modifier.TargetCollider.Enabled = false;
            modifier.Scan();
            piece.IsKinematic = false;
        }
        if (trigger)
            StartRoutine(DropPlayer(player!));
        StartRoutine(KeepOnFirmGround(stood));
    }

    /// <summary>
    /// Whoever stood at the very edge of a piece stays up, but the graph, scanned again without the piece, may leave no ground under
    /// its feet, or only the pit's wall below it, from which there is no way on. Such an agent is put back where it stood, on the
    /// nearest ground of its own height.
    /// </summary>
    private static IEnumerator KeepOnFirmGround(List<(CAgent Agent, Vector3 Stood)> agents)
    {
        // The graph takes the change on its next tick.
        yield return Wait.Seconds(0.1f);
        foreach (var (agent, stood) in agents)
        {
            if (agent.IsDead || !agent.Exists() || IsFirm(Navigation.Nearest(agent.Position, horizontal: true), agent.Position, agent.Position.Y))
                continue;
            if (FirmGroundBeside(stood) is { } firm)
                agent.Movement.Teleport(firm);
        }
    }

    private static bool IsFirm(NavNode? node, Vector3 at, float height) =>
        node is { } found && Vector2.Distance(found.Position.XZ, at.XZ) < FirmReach && MathF.Abs(found.Position.Y - height) < FirmReach;

    private static Vector3? FirmGroundBeside(Vector3 stood)
    {
        for (float distance = 0; distance <= 2.5f; distance += FirmReach)
        {
            for (int turn = 0; turn < (distance == 0 ? 1 : 12); turn++)
            {
                var (sin, cos) = MathF.SinCos(turn * MathF.PI / 6);
                var place = stood + new Vector3(sin, 0, cos) * distance;
                if (Navigation.Nearest(place, horizontal: true) is { } node && IsFirm(node, place, stood.Y))
                    return node.Position;
            }
        }
        return null;
    }

    protected override void OnCreated()
    {
        foreach (var piece in firstPhaseActivateGravity.Concat(secondPhaseActivateGravity))
            piece.SceneObject.SetActive(true);
    }

    private static void Drop(CAgent victim, CAgent killer)
    {
        victim.Model.Ragdoll.SetActive(true);
        victim.Character.HpController.Die(killer.Character);
    }

    private RigidBody[] PiecesOf(CBossController.EBossPhase phase) =>
        phase == CBossController.EBossPhase.Phase1 ? firstPhaseActivateGravity : secondPhaseActivateGravity;

    private IEnumerator DropPlayer(CAgent player)
    {
        var lastPosition = player.Position;
        Drop(player, player);
        yield return Wait.Seconds(2);
        trigger = false;
        if (player.Model is null)
            yield break;
        player.Model.Ragdoll.SetActive(false);
        player.Transform.Position = lastPosition;
        player.Movement.Teleport(Navigation.Nearest(lastPosition)?.RandomPointOnSurface() ?? lastPosition);
    }
}
