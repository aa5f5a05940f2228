namespace DizuzezoLegend;

/// <summary>Moves one agent on the game clock: toward a point, along a direction, in a dash, in a jump or by teleport.</summary>
public sealed class CAgentMovementController : IJump
{
    public const float KNOCKBACK_ACCELERATION = -500;

    private const int AllTags = -1;
    private const int AvoidUnitsTags = ~(1 << CAgentGridModifier.UnitTag);

    /// <summary>Metres ahead that a direction is tried, and the least headway along it over that stretch that counts as getting on.</summary>
    private const float FeelerLength = 2, FreeHeadway = 0.7f, LeastHeadway = 0.1f;

    /// <summary>How far, in steps of <see cref="FeelerTurnDegrees"/>, a blocked direction is turned to either side to find a way along the edge.</summary>
    private const int FeelerTurns = 6;
    private const float FeelerTurnDegrees = 15;

    private CMovementController movementController = null!;
    private SMovementData movementData;
    private Action? onJumpEnd;
    private float lastUpdateTime;
    private EMovementType currentMoveType;

    /// <summary>The destination or the direction.</summary>
    private Vector3 movementVector;

    /// <summary>Seconds to the next search; not counting at 0.</summary>
    private float nextSearchTime;
    private bool isDashing;
    private Vector3 dashVelocity;
    private float dashTimeLeft;
    private Action? onDashEnd;
    private float baseGravity;

    public enum EMovementType
    {
        None,
        NotMoving,
        Direction,
        Destination,
    }

    public Vector3 JumpStartPosition { get; private set; }
    public Vector3 JumpEndPosition { get; private set; }
    public float ExpectedTime { get; private set; }
    public float ActualTime { get; set; }
    public bool IsDoneJumping { get; set; }
    public Vector3 HorizontalVelocity { get; set; }
    public float VerticalVelocity { get; set; }
    public bool InJump { get; private set; }
    public bool CanMove { get; private set; }

    public Transform Transform => Path.Transform;
    public Vector3 Position => Path.Position;
    public Vector3 Velocity => Path.Velocity;
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }
    public Vector3 Forward => Transform.Forward;
    public float Radius => Path.Radius;
    public float Height => Path.Height;
    public float Speed => Velocity.Length();
    public float MaxSpeed => Path.MaxSpeed;
    public float AngularSpeed => Path.RotationSpeed;
    public float SpeedCoef => movementController.SpeedCoef;
    public Vector3 Destination => Path.Destination;
    public float RemainingDistance => Path.RemainingDistance;
    public bool ReachedEnd => Path.ReachedDestination;
    public bool IsMoving => CanMove && Velocity.LengthSquared() > 0.01f;
    public bool NotInterruptAction { get => movementController.NotInterruptAction; set => movementController.NotInterruptAction = value; }

    private CAIPath Path => movementData.Path;
    private Seeker Seeker => movementData.Seeker;

    public void Init(SMovementData data)
    {
        movementData = data;
        baseGravity = Path.Gravity.Y;
    }

    public void InitData(CMovementController stats, Vector3 startPosition)
    {
        movementController = stats;
        Path.Enabled = Seeker.Enabled = true;
        SetAcceleration();
        SetSpeed(run: true);
        ResetGroundLayer();
        ChangeGraph(0);
        Path.IgnoreOtherUnits = false;
        Seeker.TraversableTags = AvoidUnitsTags;

        // The footprint is lifted first, so that it is put down where the agent stands.
        FreezePosition(false);
        Path.Teleport(startPosition);
        Path.Destination = startPosition;
        FreezePosition(true);
        (CanMove, currentMoveType, nextSearchTime) = (false, EMovementType.NotMoving, 0);
        SetPlayer(movementData.Agent.IsPlayer);
        Seeker.PathCompleted += OnPathComplete;
    }

    public void SetPlayer(bool isPlayer)
    {
        Seeker.StartSnapping = Seeker.EndSnapping = isPlayer ? Snapping.NodeConnection : Snapping.ClosestOnNode;
        Seeker.Urgent = isPlayer;
        Seeker.Smooth = isPlayer;
        Path.EndReachedDistance = isPlayer ? 0.25f : Radius;
        Path.DotValue = isPlayer ? 0.1f : 0.7f;
        Path.PickNextWaypointDistance = Radius < 1 ? 0.5f : 1;
    }

    public void Reset()
    {
        InJump = isDashing = CanMove = false;
        onJumpEnd = onDashEnd = null;
        NotInterruptAction = false;
        FreezePosition(false);
        movementData.GridModifier.CompanionModifier = false;
        Path.OnReset();
        Seeker.PathCompleted -= OnPathComplete;
    }

    public void Go()
    {
        if (CanMove)
            return;
        Path.Stop();
        CanMove = true;
        FreezePosition(false);
        lastUpdateTime = CCombat.Now;
    }

    public void Stop()
    {
        if (!CanMove)
            return;
        currentMoveType = EMovementType.NotMoving;
        CanMove = false;
        FreezePosition(true);
        Path.Destination = Position;
        Path.Stop();
    }

    /// <summary>While it is walking to a point already, the new one counts from the next search.</summary>
    public void SetDestination(Vector3 point)
    {
        movementVector = point;
        StartWalking(EMovementType.Destination, Radius, point);
    }

    public void SetDirection(Vector3 direction)
    {
        movementVector = direction.Normalized;
        StartWalking(EMovementType.Direction, 0.1f, Position + AlongEdges(movementVector));
    }

    public void Move(Vector3 offset) => Path.Move(offset);

    /// <summary>A frozen agent leaves a footprint on the graph, which others plan around.</summary>
    public void FreezePosition(bool freeze)
    {
        movementData.GridModifier.CutGrid(freeze);
        Path.CanMove = Path.EnableRotation = !freeze;
    }

    public void SetAgentEnabled(bool value)
    {
        if (InJump)
            EndJump();
        else if (isDashing)
            EndDash();
        Path.Enabled = Seeker.Enabled = value;
        movementData.GridModifier.CutGrid(value);
        if (!value)
            (CanMove, currentMoveType) = (false, EMovementType.NotMoving);
    }

    /// <summary>A faster agent also falls harder, so that it keeps to the ground downhill.</summary>
    public void SetSpeed(bool run)
    {
        float baseSpeed = run ? movementController.BaseRunSpeed : movementController.BaseWalkSpeed;
        SetSpeed(run ? movementController.RunSpeed : movementController.WalkSpeed);
        if (baseSpeed > 0 && MaxSpeed > 0)
            Path.Gravity *= MaxSpeed / baseSpeed;
    }

    public void SetSpeed(float value)
    {
        Path.MaxSpeed = value;
        Path.Gravity = new(0, baseGravity, 0);
    }

    public void SetAcceleration() => SetAcceleration(movementController.Acceleration);

    public void SetAcceleration(float value) => Path.MaxAcceleration = value;

    /// <summary>Speeds a follower up by the multiplier, and at least to the run of its leader.</summary>
    public void EnableVariantMovementSpeed(CAgentMovementController leaderMovement, float multiplier)
    {
        DisableVariantMovementSpeed();
        var (own, leader) = (movementController, leaderMovement.movementController);
        own.UseVariantSpeed(true, own.WalkSpeed * multiplier, MathF.Max(own.RunSpeed * multiplier, own.IsStatic ? 0 : leader.RunSpeed));
    }

    public void DisableVariantMovementSpeed() => movementController.UseVariantSpeed(false, 0, 0);

    public void SetIgnoreUnits(bool value)
    {
        if (Path.IgnoreOtherUnits == value)
            return;
        Path.IgnoreOtherUnits = value;
        Seeker.TraversableTags = value ? AllTags : AvoidUnitsTags;
    }

    public void ForceUseRotation(bool value) => Path.EnableRotation = value;

    public void SetGroundLayer(int mask) => Path.GroundMask = mask;

    public void ResetGroundLayer() => SetGroundLayer(CPhysicsLayers.WalkableLayerMask);

    public void ChangeGraph(int index) => Seeker.GraphMask = 1 << index;

    public void ForceForwardVelocity() => Path.ForceVelocity(Forward.XZ * MaxSpeed);

    /// <summary>The dash advances only while the agent may move.</summary>
    public void Dash(Vector3 velocity, float duration, Action? onEnd) =>
        (onDashEnd, isDashing, dashVelocity, dashTimeLeft) = (onEnd, true, velocity, duration);

    public void EndDash()
    {
        var onEnd = onDashEnd;
        (isDashing, onDashEnd) = (false, null);
        onEnd?.Invoke();
    }

    public void Jump(Vector3 destination, float duration, Action? onEnd)
    {
        (onJumpEnd, CanMove, InJump) = (onEnd, false, true);
        (ExpectedTime, JumpStartPosition, JumpEndPosition) = (MathF.Max(duration, 0.001f), Position, destination);
        CJumpCalculator.StartJump(this);
    }

    public void EndJump()
    {
        var onEnd = onJumpEnd;
        (InJump, CanMove, onJumpEnd) = (false, true, null);
        Stop();
        onEnd?.Invoke();
        NotInterruptAction = false;
    }

    /// <summary>Accepted and ignored: a path mover has no physics to push. Knock-backs go through the agent.</summary>
    public void AddForce(Vector3 force) => AddForce(force, 1);

    /// <summary>Accepted and ignored, like <see cref="AddForce(Vector3)"/>.</summary>
    public void AddForce(Vector3 direction, float force)
    {
        // Nothing moves: the agent's movement is all path following.
    }

    public void Teleport(Vector3 position)
    {
        if (!CanMove)
            FreezePosition(false);
        Path.OnReset();
        Path.Teleport(position);
        if (CanMove)
            Path.SearchPath();
        movementData.Agent.OnTeleport.Invoke();
        if (!CanMove)
            FreezePosition(true);
    }

    /// <summary>Where a plain jump or a knockback lands: short of any wall, and where the agent could also have walked.</summary>
    public Vector3 GetJumpDestination(Vector3 point)
    {
        point = FirstHit(Position, point, CPhysicsLayers.ObstaclesLayerMask) ?? point;
        var node = Navigation.Nearest(point);
        if (Navigation.IsPathPossible(Navigation.Nearest(Position), node) && CCombat.GroundAt(node!.Value.RandomPointOnSurface()) is { } ground)
            return ground;
        CDebug.Default.LogWarning("Skok nenašel místo pro přistání!", Path);
        return Position;
    }

    /// <summary>Where a leap lands, which clears whatever is lower than its arc.</summary>
    public Vector3 GetJumpDestinationWithJumpArcCalculated(Vector3 point, float duration)
    {
        const int Mask = CPhysicsLayers.EnvironmentLayerMask | CPhysicsLayers.DefaultLayerMask;
        var apex = CJumpCalculator.GetHighestPointOfJump(Position, point, duration);
        var onNode = CCombat.RandomPointOnNode(FirstHit(Position + Vector3.Up * 0.05f, apex, Mask) ?? FirstHit(apex, point, Mask) ?? point);
        if (CCombat.GroundAt(onNode) is { } ground)
            return ground;
        CDebug.Default.LogError("Skok nenašel místo pro přistání!", Path);
        return onNode;
    }

    /// <summary>The zero vector when there is no ground to arrive on.</summary>
    public Vector3 GetTeleportDestination(Vector3 point, int extraLayerMask = 0)
    {
        var above = CCombat.RandomPointOnNode(point, horizontal: true) + Vector3.Up * 10;
        if (FirstHit(above, above + Vector3.Down * 20, extraLayerMask | CPhysicsLayers.WalkableLayerMask) is { } ground)
            return ground;
        CDebug.Default.LogWarning("Teleport nenašel místo pre teleportovanie!", Path);
        return Vector3.Zero;
    }

    public void OnUpdate(float gameTime, float delta)
    {
        if (InJump)
        {
            Path.Teleport(CJumpCalculator.UpdateJump(this, delta), clearPath: false);
            if (IsDoneJumping)
                EndJump();
            return;
        }
        if (CanMove)
        {
            if (isDashing)
                AdvanceDash(delta);
            SetIgnoreUnits(movementController.WalkThroughUnits);
            OnFixedUpdate(gameTime);
        }
        if (!Path.BlockSearch && nextSearchTime > 0 && (nextSearchTime -= delta) <= 0)
        {
            Path.Destination = Goal();
            Path.SearchPath();
        }
    }

    public void OnFixedUpdate(float gameTime)
    {
        if (!CanMove || !Path.OnUpdate(gameTime - lastUpdateTime))
            return;
        lastUpdateTime = gameTime;
        if (movementData.Agent.IsPlayer)
            CGameController.Instance.CameraController.UpdateCameraPosition();
    }

    private static Vector3? FirstHit(Vector3 from, Vector3 to, int mask) =>
        Physics.Raycast(from, to - from, out var hit, Vector3.Distance(from, to), mask, ignoreTriggers: true) ? hit.Point : null;

    private Vector3 Goal() => currentMoveType switch
    {
        EMovementType.Destination => movementVector,
        EMovementType.Direction => Position + AlongEdges(movementVector),
        _ => Position,
    };

    /// <summary>
    /// The way to walk for a direction. Where the ground's edge stops it at a slant, as a corner of the graph's cells does along a curved
    /// or slanting edge, it is turned along the edge, to the side that gets furthest in the wanted direction. Head on, nothing gets on.
    /// </summary>
    private Vector3 AlongEdges(Vector3 direction)
    {
        var from = Position;
        float Headway(Vector3 way) =>
            Vector3.Dot((Navigation.Slide(from, from + way * FeelerLength, Seeker.GraphMask, Seeker.TraversableTags) - from).Flat, direction);

        float best = Headway(direction);
        if (best >= FreeHeadway || direction == Vector3.Zero)
            return direction;
        var chosen = direction;
        for (int turn = 1; turn <= FeelerTurns; turn++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var way = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(side * turn * FeelerTurnDegrees)) * direction;
                float headway = Headway(way);
                if (headway > best + 0.01f)
                    (best, chosen) = (headway, way);
            }
        }
        return best >= LeastHeadway ? chosen : direction;
    }

    private void StartWalking(EMovementType type, float endReachedDistance, Vector3 destination)
    {
        // A chain of searches that was broken, as by a cutscene switching the agent off, is started again.
        if (currentMoveType == type && (nextSearchTime > 0 || !Seeker.IsDone || Path.BlockSearch))
            return;
        (currentMoveType, nextSearchTime) = (type, 0);
        Path.EndReachedDistance = endReachedDistance;
        Path.Destination = destination;
        Path.SearchPath();
    }

    private void AdvanceDash(float delta)
    {
        Move(dashVelocity * MathF.Min(delta, dashTimeLeft));
        if ((dashTimeLeft -= delta) < 0)
            EndDash();
    }

    private void OnPathComplete(NavPath path)
    {
        Path.Destination = Goal();
        if (currentMoveType is EMovementType.Destination or EMovementType.Direction)
            nextSearchTime = currentMoveType == EMovementType.Destination ? 0.1f : 0.001f;
    }

    /// <summary>The path objects of an agent template.</summary>
    public struct SMovementData
    {
        public CAIPath Path;
        public Seeker Seeker;
        public CAgentGridModifier GridModifier;
        public CAgent Agent;
        public CapsuleCollider TargetableCollider;
    }
}
