/*
 * Gives the timed states of an agent a common life cycle, with the idle, dormant, spawning and
 * ability-using states built on it. A subclass's Start calls Activate, Update reaches OnUpdate
 * only while the action is active, and End closes the run through OnEnd. The success flag tells a
 * finished run from one that was broken off, and subclasses can choose their clean-up by it. End
 * times are taken from CCombat.Now at the start and compared with the gameTime of later updates.
 */
namespace DizuzezoLegend;

/// <summary>Something that an agent does over time. It owns one of each kind, and several can be active at once.</summary>
public abstract class CAgentAction(CAgent agent)
{
    public CAgent Agent { get; } = agent;

    public bool IsActive { get; private set; }

    protected CModelAnimator Animator => Agent.Model.Animator;

    public void End(bool success, bool restart = false)
    {
        if (!IsActive)
            return;
        // Cleared before OnEnd, so that an End called from inside the clean-up returns at once and
        // OnEnd runs once for each run.
        IsActive = false;
        OnEnd(success, restart);
    }

    public void Update(float gameTime, float delta)
    {
        if (IsActive)
            OnUpdate(gameTime, delta);
    }

    /// <summary>The game time at which something of that length ends; never for a negative one.</summary>
    protected static float EndTimeAfter(float seconds) => seconds < 0 ? float.PositiveInfinity : CCombat.Now + seconds;

    /// <summary>Every start begins with this, which ends an earlier run without success.</summary>
    protected void Activate()
    {
        // OnEnd of the earlier run still sees that run's fields, so a Start must store its new
        // values after this call.
        End(false);
        IsActive = true;
    }

    protected virtual void OnUpdate(float gameTime, float delta)
    {
    }

    protected virtual void OnEnd(bool success, bool restart)
    {
    }
}

public sealed class CIdleAgentAction(CAgent agent) : CAgentAction(agent)
{
    public void Start()
    {
        Activate();
        Animator.StopMove();
    }
}

/// <summary>Lies in wait until it is woken, and then spawns.</summary>
public sealed class CDormantAgentAction(CAgent agent) : CAgentAction(agent)
{
    public void Start()
    {
        Activate();
        Animator.Dormant();
    }

    protected override void OnEnd(bool success, bool restart)
    {
        if (!success)
            return;
        Animator.EndDormant();
        Agent.Spawn();
    }
}

public sealed class CSpawnAgentAction(CAgent agent) : CAgentAction(agent)
{
    private float endTimeSeconds;
    private float? activationTimeSeconds;
    private float? visibleTimeSeconds;

    public void Start(float duration, float? activationPoint, float invisibleDuration, bool useSpawnRotation)
    {
        Activate();
        if (Agent.Character.SpawnEffect is { } effect)
            CCombat.StartEffect(effect.Id, Agent.Transform, Agent.Position, useSpawnRotation ? Agent.Rotation : Quaternion.Identity);
        endTimeSeconds = CCombat.Now + duration;
        // Null without an activation point, and then OnUpdate never makes the agent targetable. A
        // duration of 2 with a point of 0.5 gives one second from now.
        activationTimeSeconds = CCombat.Now + duration * activationPoint;
        // Capped at the spawn's length: 3 invisible seconds in a spawn of 2 end after 2, and
        // OnUpdate shows the model before it ends the action.
        visibleTimeSeconds = invisibleDuration > 0 ? CCombat.Now + MathF.Min(invisibleDuration, duration) : null;
        if (visibleTimeSeconds != null)
            Agent.Model.SetInvisible(true);
        Animator.Animator.Culling = AnimatorCulling.AlwaysAnimate;
        Animator.Spawn(duration);
        CDizuzezoLegend.Instance.AudioController.PlaySpawnSound(Agent.Character.Audio.SpawnClips, Agent.Transform);
    }

    protected override void OnUpdate(float gameTime, float delta)
    {
        // A comparison with null is false, so clearing the time makes this step happen once.
        if (gameTime >= activationTimeSeconds)
        {
            activationTimeSeconds = null;
            Agent.ToTargetable();
        }
        if (gameTime >= visibleTimeSeconds)
        {
            visibleTimeSeconds = null;
            Agent.Model.SetInvisible(false);
        }
        if (gameTime > endTimeSeconds)
            End(true);
    }

    protected override void OnEnd(bool success, bool restart)
    {
        Animator.Animator.Culling = AnimatorCulling.CullTransforms;
        Agent.Idle();
    }
}

/// <summary>Runs an ability and its animation, and keeps the agent turned to what it aims at.</summary>
public sealed class CUseAgentAction(CAgent agent) : CAgentAction(agent)
{
    private CAbility? ability;
    private float? animationEndTimeSeconds;
    /// <summary>
    /// Numbers the runs, so that Start can tell after Use whether a nested Start took over: it
    /// remembers 4, but the field already reads 5.
    /// </summary>
    private int starts;

    public CCharacterModel.EArm Arms { get; private set; }

    public void Start(CAbility used, CCharacterModel.EArm arms, Vector3? position, ITargetableTransform? target, Vector3? direction)
    {
        Activate();
        (ability, Arms) = (used, arms);
        int start = ++starts;
        used.Use(position, target, direction);

        // An effect at the very start of the use can already have replaced or ended this action.
        if (start != starts || !IsActive)
            return;
        used.OnEndEvent.AddListener(EndSuccessfully);
        if (direction is { } facing)
            Agent.Rotate(facing);
        animationEndTimeSeconds = CCombat.Now + used.LoopAnimationDurationSeconds;
        // The listener is added only after Use, so an ability that finished within Use was not
        // heard and is ended here.
        if (used.IsBeingUsed)
            Agent.Model.PlayUseAnimation(used, arms);
        else
            EndSuccessfully();
    }

    public void EndSuccessfully() => End(true);

    /// <summary>
    /// Detaches without ending the action; once the ability is over, OnUpdate ends the run without
    /// success.
    /// </summary>
    public void StopListening() => ability?.OnEndEvent.RemoveListener(EndSuccessfully);

    protected override void OnUpdate(float gameTime, float delta)
    {
        // An ability that someone interrupted directly never raises its end.
        if (ability is not { IsBeingUsed: true })
        {
            End(false);
            return;
        }
        if (ability is { TurnsToTarget: true, Targeting: CAbility.ETargeting.Target, Target: { } target })
            Agent.Rotate(target.Position - Agent.Position);
        else if (ability is { TurnsToTarget: false, Targeting: CAbility.ETargeting.SelfRange })
            Agent.Rotate(Agent.Transform.Forward);

        // Negated so that null returns too; a plain less-than test would be false for null and
        // fall through.
        if (!(gameTime >= animationEndTimeSeconds))
            return;
        animationEndTimeSeconds = null;
        if (ability.LoopAnimation)
            Agent.Model.StopUseAnimation(false);
    }

    protected override void OnEnd(bool success, bool restart)
    {
        // If this interrupt raises the ability's end, the listener is still attached, but
        // EndSuccessfully finds the action inactive and does nothing.
        if (!success)
            ability?.TryInterrupt();
        StopListening();
        Agent.Model.StopUseAnimation(restart);
        Agent.Idle();
    }
}
