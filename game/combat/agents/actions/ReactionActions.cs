/*
 * Carries out what happens to an agent when it is pushed, stunned, frozen, killed, dissolved or
 * revived. Start usually stores an end time and sets the animator, OnUpdate ends the run once that
 * time has passed, and OnEnd hands over to the next state. A finished CDieAgentAction calls
 * Agent.Dissolve, and a finished CDissolveAgentAction returns the agent to the pool.
 * CReviveAgentAction turns the ragdoll off and the animator and movement back on.
 */
namespace DizuzezoLegend;

/// <summary>A short push staggers; a long one throws the agent down, and it needs a while to get up.</summary>
public sealed class CKnockbackAgentAction(CAgent agent) : CJumpAgentAction(agent)
{
    public const float JumpEndDuration = 2;
    public const float StaggerMaxTime = 0.3f;

    private bool useStaggerAnimation;
    private float jumpEndTime;

    public override void Start(Vector3 destination, float duration)
    {
        base.Start(destination, duration);
        // A push of exactly 0.3 seconds still staggers.
        useStaggerAnimation = duration <= StaggerMaxTime;
        if (useStaggerAnimation)
        {
            Agent.TryStun(duration, stagger: true);
            return;
        }
        Animator.Knockback();
        // A push of 0.5 seconds ends 2.5 seconds from now: the flight, then the time to get up.
        jumpEndTime = CCombat.Now + duration + JumpEndDuration;
    }

    protected override void OnUpdate(float gameTime, float delta)
    {
        base.OnUpdate(gameTime, delta);
        if (!useStaggerAnimation && gameTime > jumpEndTime)
            End(true);
    }

    /// <summary>
    /// Landing ends only a stagger. After a throw it starts the getting up, and OnUpdate ends the
    /// action at jumpEndTime.
    /// </summary>
    protected override void OnJumpEnd()
    {
        if (!useStaggerAnimation)
        {
            Animator.KnockbackEnd();
            return;
        }
        Animator.StaggerRecover(true);
        End(true);
    }

    protected override void OnEnd(bool success, bool restart)
    {
        if (success)
            Agent.Idle();
    }
}

public sealed class CStunnedAgentAction(CAgent agent) : CAgentAction(agent)
{
    private float staggerEndTimeSeconds;
    private float endTimeSeconds;

    /// <summary>No hit staggers before this game time.</summary>
    public float NextStaggerGameTimeSeconds { get; set; }

    public bool IsStagger { get; private set; }

    public void Start(float duration, bool stagger)
    {
        Activate();
        IsStagger = stagger;
        staggerEndTimeSeconds = CCombat.Now + Agent.StaggerConfig.AnimationDurationSeconds;
        // A negative duration gives infinity, so the stun lasts until something else calls End.
        endTimeSeconds = EndTimeAfter(duration);
        Animator.Stun(stagger);
        // With an animation of 0.5 seconds and an interval of 2, a stagger at time 10 sets this to
        // 12.5. Start itself does not check it.
        if (stagger)
            NextStaggerGameTimeSeconds = staggerEndTimeSeconds + Agent.StaggerConfig.IntervalSeconds;
    }

    protected override void OnUpdate(float gameTime, float delta)
    {
        // A stun can outlast its stagger animation; the stun then goes on until endTimeSeconds.
        if (IsStagger && gameTime > staggerEndTimeSeconds)
            Animator.StaggerRecover(false);
        if (gameTime > endTimeSeconds)
            End(true);
    }

    protected override void OnEnd(bool success, bool restart)
    {
        Animator.StaggerRecover(true);
        Agent.Idle();
    }
}

public sealed class CFrozenAgentAction(CAgent agent) : CAgentAction(agent)
{
    private float endTimeSeconds;
    private SPooled<CFreezeVisualEffect> ice;

    public void Start(float seconds, bool visualize)
    {
        Activate();
        endTimeSeconds = EndTimeAfter(seconds);
        if (visualize)
            ShowIce(seconds);
        Animator.StopAnimator();
    }

    protected override void OnUpdate(float gameTime, float delta)
    {
        if (gameTime > endTimeSeconds)
            End(true);
    }

    protected override void OnEnd(bool success, bool restart)
    {
        if (success)
            ice.Value?.EndEffect();
        // Start stopped the animator, so it must run again however the freeze ends; only a freeze
        // that ended with success also idles the agent.
        Animator.StartAnimator();
        Animator.ForceIdle();
        if (success)
            Agent.Idle();
    }

    private void ShowIce(float seconds)
    {
        var effect = CCombat.Take<CFreezeVisualEffect>(EPoolId.VisualEffect, (int)EVisualEffectId.Freeze);
        ice = effect;
        effect.SetFreezeStartLifetime(seconds);
        // Only a player announces the thaw, after the fade-out time; a negative one counts as
        // zero.
        Action? thaw = Agent.IsPlayer ? () =>
            Agent.After(MathF.Max(effect.FadeOutDuration, 0), () => Agent.OnFreezeStateChanged.Invoke(false)) : null;
        effect.Init(Agent.Transform, Agent.Position, Quaternion.Identity, 3, seconds, thaw, true);
        // The handle is read again after Init, so the freeze is announced only if the effect is
        // still held.
        if (Agent.IsPlayer && ice.Value != null)
            Agent.OnFreezeStateChanged.Invoke(true);
    }
}

/// <summary>Falls and lies until it dissolves; an agent that is only down lies until it is revived or given up.</summary>
public sealed class CDieAgentAction(CAgent agent) : CAgentAction(agent)
{
    public const float DIE_TIME = 5;

    /// <summary>A ragdoll that has lain still for this many seconds dissolves early.</summary>
    public const float MAX_IDLE_TIME = 3;

    private float dissolveGameTimeSeconds;
    private bool endAfterTime;
    private Vector3 ragdollPrevPosition;
    private float ragdollIdleTime;
    private bool usedRagdoll;

    public void Start(Vector3 force, IDamageDealer? killer, bool loop)
    {
        Activate();
        // Fall sets both again. With loop they stay false, so OnUpdate does nothing until EndDie
        // is called.
        endAfterTime = usedRagdoll = false;
        if (loop)
            Animator.Die(true);
        else
            Fall(force);
        Agent.Model.Hitzone.Collider.Enabled = false;
        Agent.Model.DestroyParticleEffects();
        // CReviveAgentAction.Start sets these two the other way round.
        Agent.Movement.FreezePosition(false);
        Agent.Movement.SetAgentEnabled(false);
        Agent.SkillController.OnDied(killer);
        CDizuzezoLegend.Instance.AudioController.PlayDeathSound(Agent.Character.Audio.DeathClips, Agent.Model.CharacterId, Agent.Transform);
    }

    public void EndDie()
    {
        // The second test keeps a repeated call from restarting the dissolve time of a body that
        // already falls.
        if (IsActive && !endAfterTime)
            Fall(Vector3.Zero);
    }

    protected override void OnUpdate(float gameTime, float delta)
    {
        if (!endAfterTime)
            return;
        if (usedRagdoll)
        {
            var position = Agent.Model.Ragdoll.Position;
            // The distance is squared, so a step below about 0.32 units between two updates counts
            // as still, and a longer one sets the time back to zero. Without a ragdoll it stays
            // zero and DIE_TIME decides.
            ragdollIdleTime = Vector3.DistanceSquared(position, ragdollPrevPosition) < 0.1f ? ragdollIdleTime + delta : 0;
            ragdollPrevPosition = position;
        }
        if (gameTime >= dissolveGameTimeSeconds || ragdollIdleTime > MAX_IDLE_TIME)
            End(true);
    }

    protected override void OnEnd(bool success, bool restart)
    {
        // Fall switched the animator off for the ragdoll, so a death that is broken off has to
        // switch it on again.
        if (success)
            Agent.Dissolve();
        else if (usedRagdoll)
            Animator.SetActive(true);
    }

    private void Fall(Vector3 force)
    {
        Animator.Die(false);
        endAfterTime = true;
        dissolveGameTimeSeconds = CCombat.Now + DIE_TIME;
        ragdollIdleTime = 0;
        // Tells whether a ragdoll took over; if not, the force is dropped and the animator stays
        // on after Die(false).
        usedRagdoll = Agent.Model.Ragdoll.SetActive(true);
        ragdollPrevPosition = Agent.Model.Ragdoll.Position;
        if (!usedRagdoll)
            return;
        Agent.Model.Ragdoll.AddForce(force);
        Animator.SetActive(false);
    }
}

/// <summary>Fades the body out. A dead one then goes back to the pool.</summary>
public sealed class CDissolveAgentAction(CAgent agent) : CAgentAction(agent)
{
    public const float DISSOLVE_TIME = 2;

    private float returnToPoolGameTimeSeconds;

    /// <summary>
    /// Tied to IsActive, so it turns false at the end of the run without being cleared.
    /// </summary>
    public bool IsTemporary { get => field && IsActive; private set; }

    public void Start(bool temporary)
    {
        Activate();
        IsTemporary = temporary;
        // The -1 gives an infinite time: such a body stays until something calls End. End(true)
        // would send even a temporary one to the pool.
        returnToPoolGameTimeSeconds = EndTimeAfter(Agent.Character.DontDissolve || temporary ? -1 : DISSOLVE_TIME);
        if (!Agent.Character.DontDissolve)
            Agent.Model.Dissolve(true);
    }

    protected override void OnUpdate(float gameTime, float delta)
    {
        if (gameTime >= returnToPoolGameTimeSeconds)
            End(true);
    }

    protected override void OnEnd(bool success, bool restart)
    {
        if (success)
            Agent.ReturnToPool(false);
    }
}

/// <summary>Gets up; the hit points come back when it stands.</summary>
public sealed class CReviveAgentAction(CAgent agent) : CAgentAction(agent)
{
    private float reviveTime;
    private float health;

    public void Start(float hitPoints, float duration)
    {
        Activate();
        reviveTime = CCombat.Now + duration;
        health = hitPoints;
        Animator.Revive();
        Agent.Model.Ragdoll.SetActive(false);
        Animator.SetActive(true);
        Agent.Movement.FreezePosition(true);
        Agent.Movement.SetAgentEnabled(true);
    }

    protected override void OnUpdate(float gameTime, float delta)
    {
        if (gameTime > reviveTime)
            End(true);
    }

    /// <summary>
    /// The stored health is the level to reach, so going from -30 to 50 heals 80. A revival that is
    /// broken off heals nothing.
    /// </summary>
    protected override void OnEnd(bool success, bool restart)
    {
        if (!success)
            return;

        // Measured now, because an area attack can have driven the hit points further below zero meanwhile.
        Agent.HpController.Heal(health - Agent.HpController.ActualHp, force: true);
        Agent.ReviveEnd();
    }
}
