namespace DizuzezoLegend;

/// <summary>Walks or runs, and keeps the legs in step with the real speed.</summary>
public abstract class CMoveAgentAction(CAgent agent) : CAgentAction(agent)
{
    /// <summary>A stop shorter than this many seconds does not interrupt the walk animation.</summary>
    public const float STOP_TRESHOLD = 0.1f;

    private bool wasMoving;
    private float? stopTime;
    private bool run;

    public virtual void Start(Vector3 movementVector, bool running)
    {
        // A new goal must not make the action forget that the legs are going, or they would go on against a wall.
        bool keepsMoving = wasMoving && run == running;
        Activate();
        (wasMoving, run) = (keepsMoving, running);
        Agent.Movement.SetSpeed(run);
        Agent.Movement.Go();
    }

    protected override void OnUpdate(float gameTime, float delta)
    {
        Agent.Movement.SetSpeed(run);
        Agent.Movement.OnUpdate(gameTime, delta);
        if (!IsActive)
            return;
        if (Agent.Movement.IsMoving)
        {
            if (!wasMoving || Animator.IsRunning() == null)
                Animator.Move(run);
            (wasMoving, stopTime) = (true, null);
            Animator.SetMovementSpeed(Agent.Movement.Speed, delta);
        }
        else if (gameTime > (stopTime ??= gameTime + STOP_TRESHOLD) && Animator.IsRunning() != null)
        {
            wasMoving = false;
            Animator.StopMove();
        }
    }

    protected override void OnEnd(bool success, bool restart)
    {
        wasMoving = false;
        if (!success)
            return;
        Agent.Movement.Stop();
        Agent.Idle();
    }
}

public sealed class CMoveDestinationAgentAction(CAgent agent) : CMoveAgentAction(agent)
{
    public override void Start(Vector3 movementVector, bool running)
    {
        // A move that something broke off is taken up again even toward the same point.
        if (movementVector == Agent.Movement.Destination && (IsActive || movementVector == Agent.Position))
            return;
        base.Start(movementVector, running);
        Agent.Movement.SetDestination(movementVector);
    }
}

public sealed class CMoveDirectionAgentAction(CAgent agent) : CMoveAgentAction(agent)
{
    public override void Start(Vector3 movementVector, bool running)
    {
        if (movementVector.Normalized == Vector3.Zero)
            return;
        base.Start(movementVector, running);
        Agent.Movement.SetDirection(movementVector);
    }
}

public sealed class CRotateAgentAction(CAgent agent) : CAgentAction(agent)
{
    private Quaternion from;
    private Quaternion to;
    private float startTimeSeconds;
    private float duration;

    public void Start(Vector3 direction, float seconds)
    {
        if (direction.Flat.Normalized == Vector3.Zero)
            return;
        Activate();
        (from, to) = (Agent.Rotation, Quaternion.Look(direction.Flat));

        startTimeSeconds = CCombat.Now;
        duration = seconds >= 0 ? seconds : Quaternion.Angle(from, to) / Agent.Movement.AngularSpeed;
    }

    protected override void OnUpdate(float gameTime, float delta)
    {
        float share = duration > 0 ? Maths.Clamp01((gameTime - startTimeSeconds) / duration) : 1;
        Agent.Transform.Rotation = Quaternion.Slerp(from, to, share);
        if (share >= 1)
            End(true);
    }
}

/// <summary>Flies along an arc to the nearest place where the agent can land.</summary>
public abstract class CJumpAgentAction(CAgent agent) : CAgentAction(agent)
{
    public virtual void Start(Vector3 destination, float duration)
    {
        if (Agent.Movement.NotInterruptAction)
            return;
        Activate();
        var landing = Agent.Movement.GetJumpDestination(destination);
        Agent.Movement.Go();
        Agent.Movement.Jump(landing, duration, OnJumpEnd);
    }

    protected override void OnUpdate(float gameTime, float delta) => Agent.Movement.OnUpdate(gameTime, delta);

    protected virtual void OnJumpEnd() => End(true);
}

public sealed class CUseJumpAgentAction(CAgent agent) : CJumpAgentAction(agent);
