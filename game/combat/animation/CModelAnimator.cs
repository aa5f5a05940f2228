/*
 * Drives the body layer of a character by setting controller parameters and swapping clips into
 * named slots. The static states and parameters hold only names and hashes, so all models share
 * them; what differs by model lives in its Animator, its override slots and its current group and
 * movement config. Init has to run first, as it creates the slots that the group's clips go into.
 * After that, Move picks a config that SetMovementSpeed paces, Use fires once for a given time,
 * and UseLoop lasts until EndUseLoop. Most commands are virtual so that subclasses can repeat them
 * on arms and items.
 */
namespace DizuzezoLegend;

/// <summary>Turns an agent's actions into the parameters and clips of the shared body controller.</summary>
public class CModelAnimator : CAnimator
{
    public const float UseStateEnterTransitionDurationSeconds = 0.1f;
    /// <summary>
    /// A share of the clip, where the way in is in seconds. A use of 1.2 s leaves 1.1 s after the
    /// way in; a 1 s clip then gets the factor 1 * (1 + 0.1) / 1.1 = 1.
    /// </summary>
    public const float UseStateExitTransitionDurationPercent = 0.1f;
    public const float MoveStateExitTransitionDurationSeconds = 0.1f;

    /// <summary>
    /// Static fields are initialised in the order of their text, so the flags have to stand above
    /// the states that take them, such as MoveState. Below them, the states would be built with
    /// null.
    /// </summary>
    public static readonly BoolParam IsMoving = new("IsMoving");
    public static readonly BoolParam IsUsingLoop = new("IsUsingLoop");
    public static readonly BoolParam IsDead = new("IsDead");
    public static readonly BoolParam IsDeadLoop = new("IsDeadLoop");
    /// <summary>
    /// A trigger's Get returns false whatever was set, so code that has to ask, as Die does, needs
    /// a flag such as IsDead.
    /// </summary>
    public static readonly TriggerParam ForceIdleState = new("ForceIdleState");
    public static readonly TriggerParam Death = new("Death");
    public static readonly ToggleState DormantState = new("Dormant", BaseLayer, new("IsDormant"));
    public static readonly State SpawnState = new("Spawn", BaseLayer);
    public static readonly State IdleState = new("Idle", BaseLayer);
    public static readonly ToggleState MoveState = new("Move", BaseLayer, IsMoving);
    public static readonly TriggerState UseState = new("Use", BaseLayer, "IsUsing", UseStateExitTransitionDurationPercent);
    public static readonly State UseStartState = new("UseStart", BaseLayer);
    public static readonly ToggleState UseLoopState = new("UseLoop", BaseLayer, IsUsingLoop);
    public static readonly State UseEndState = new("UseEnd", BaseLayer);
    public static readonly ToggleState StaggeredState = new("Staggered", BaseLayer, new("IsStaggered"));
    public static readonly ToggleState StunnedState = new("Stunned", BaseLayer, new("IsStunned"));
    public static readonly State DeadState = new("Dead", BaseLayer);
    public static readonly State DeadStartState = new("DeadStart", BaseLayer);
    public static readonly State DeadLoopState = new("DeadLoop", BaseLayer);
    public static readonly State DeadEndState = new("DeadEnd", BaseLayer);
    public static readonly ToggleState KnockbackStartState = new("KnockBack_Start", BaseLayer, new("IsKnockbacked"));
    public static readonly State KnockbackLoopState = new("KnockBack_Loop", BaseLayer);
    public static readonly State KnockbackEndState = new("KnockBack_End", BaseLayer);

    /// <summary>
    /// Raised at each StopMove, also when the model was already standing, and so at each Restart
    /// too.
    /// </summary>
    [Transient] public CEvent OnIdleAnimation = new();

    /// <summary>Seconds over which the legs ease to a new speed.</summary>
    protected const float MoveSpeedDampSeconds = 0.5f;

    private CAnimationGroup animationGroup = null!;

    /// <summary>Setting it puts the group's clips into the slots.</summary>
    public CAnimationGroup AnimationGroup
    {
        get => animationGroup;
        set
        {
            animationGroup = value;
            // A null clip brings the controller's own back, so nothing of the previous group stays
            // in these slots. Move and use clips are missing here because they come with their
            // commands.
            DormantState.Override(this, value.Dormant);
            SpawnState.Override(this, value.Spawn);
            IdleState.Override(this, value.Idle);
            StaggeredState.Override(this, value.Staggered);
            StunnedState.Override(this, value.Stunned);
            DeadState.Override(this, value.Death);
            DeadStartState.Override(this, value.DefeatedStart);
            DeadLoopState.Override(this, value.Defeated);
            DeadEndState.Override(this, value.DefeatedEnd);
            // Without a start clip the three knockback slots stay as they are, whatever the group
            // has for the other two.
            if (value.KnockbackStart == null)
                return;
            KnockbackStartState.Override(this, value.KnockbackStart);
            KnockbackLoopState.Override(this, value.KnockbackLoop);
            KnockbackEndState.Override(this, value.KnockbackEnd);
        }
    }

    /// <summary>
    /// Chosen by Move and kept after StopMove, so it does not tell whether the model is moving;
    /// IsMoving does.
    /// </summary>
    public CMoveAnimationConfig? MoveAnimationConfig { get; private set; }

    public virtual void Init(CAnimationGroup group, bool unscaledTime)
    {
        // Without an argument this gives the model slots of its own. The group's setter on the
        // next line writes into them, so the order matters.
        Init();
        AnimationGroup = group;

        // A pooled model still has the flags and the pose that its last character died in.
        Animator.Rebind();
        // StopAnimator may have left the speed at 0, and the model has to run again before
        // ForcedUpdate steps it.
        Animator.Speed = 1;
        ForcedUpdate();
        Animator.UnscaledTime = unscaledTime;
    }

    public override void Restart()
    {
        // The rebind comes first; the two virtual calls after it then set the speed and lower
        // IsMoving, also in whatever a subclass adds.
        base.Restart();
        StartAnimator();
        StopMove();
    }

    public virtual void StartAnimator() => Animator.Speed = 1;

    /// <summary>
    /// Speed 0 holds the current pose without clearing any flag. StartAnimator returns to 1, not to
    /// an earlier speed.
    /// </summary>
    public virtual void StopAnimator() => Animator.Speed = 0;

    public virtual void Dormant() => DormantState.Play(this);

    public virtual void EndDormant() => DormantState.Stop(this);

    public virtual void Spawn(float durationSeconds)
    {
        // The slot already holds the group's clip, so null is passed and only the duration is
        // fitted: a 2 s clip in 1 s plays at factor 2. A duration of 0 leaves the speed alone.
        if (AnimationGroup.Spawn != null)
            SpawnState.Play(this, null, durationSeconds);
    }

    public virtual void Move(bool run)
    {
        // Stored even when null, so that SetMovementSpeed does not go on pacing by the previous
        // gait.
        MoveAnimationConfig = run ? AnimationGroup.Run : AnimationGroup.Walk;
        if (MoveAnimationConfig != null)
            MoveState.Play(this, MoveAnimationConfig.Animation);
    }

    public virtual void SetMovementSpeed(float speed, float deltaTimeSeconds) => Pace(MoveState, MoveAnimationConfig, speed, deltaTimeSeconds);

    public virtual void StopMove()
    {
        MoveState.Stop(this);
        OnIdleAnimation.Invoke();
    }

    /// <summary>Null while standing.</summary>
    public bool? IsRunning() => IsMoving.Get(this) ? MoveAnimationConfig == AnimationGroup.Run : null;

    public virtual void Use(AnimationClip? animation, CCharacterModel.EArm arm, float durationSeconds, int chooseAnimationIndex)
    {
        if (animation == null)
            return;
        // The loop flag is lowered first, so a single use also ends a running loop. A null clip
        // returns earlier and leaves the loop on.
        IsUsingLoop.Set(this, false);
        UseState.Play(this, animation, UseSeconds(durationSeconds));
    }

    public virtual void UseStartEnd(AnimationClip? startAnimation, AnimationClip? endAnimation, CCharacterModel.EArm arm)
    {
        UseStartState.Override(this, startAnimation);
        UseEndState.Override(this, endAnimation);
        // Raises the loop flag but keeps the loop slot's clip and speed; EndUseLoop lowers it
        // again.
        UseLoopState.Play(this);
    }

    public virtual void UseLoop(
        AnimationClip? startAnimation, AnimationClip? loopAnimation, AnimationClip? endAnimation,
        CCharacterModel.EArm arm, float loopAnimationSpeedCoef)
    {
        if (loopAnimation == null)
            return;
        UseStartState.Override(this, startAnimation);
        UseEndState.Override(this, endAnimation);
        // With no duration given, Play does not touch the speed, and the coefficient sets it
        // directly: 1 is the clip's own pace.
        UseLoopState.Play(this, loopAnimation).SetSpeedCoef(this, loopAnimationSpeedCoef);
    }

    public virtual void EndUseLoop() => UseLoopState.Stop(this);

    public virtual void Stun(bool stagger)
    {
        // A stagger raises both flags. StaggerRecover(false) then lowers only the first and leaves
        // the model stunned; StaggerRecover(true) lowers both.
        if (stagger)
            StaggeredState.Play(this);
        StunnedState.Play(this);
    }

    public virtual void StaggerRecover(bool stun)
    {
        StaggeredState.Stop(this);
        if (stun)
            StunnedState.Stop(this);
    }

    public virtual void Die(bool pLoop)
    {
        // The flag makes the death trigger fire once. After Die(true), a call of Die(false) skips
        // this block and only ends the loop.
        if (!IsDead.Get(this))
        {
            IsDead.Set(this, true);
            Death.Set(this, true);

            // A death that thaws the body has just asked for the idle pose.
            ForceIdleState.Set(this, false);
        }
        IsDeadLoop.Set(this, pLoop);
    }

    /// <summary>
    /// Lets the next Die pull its trigger again. IsDeadLoop keeps its value until that Die
    /// overwrites it.
    /// </summary>
    public virtual void Revive() => IsDead.Set(this, false);

    /// <summary>
    /// Only the start state has a flag; the loop and end states serve here as slots for clips.
    /// </summary>
    public virtual void Knockback() => KnockbackStartState.Play(this);

    public virtual void KnockbackEnd() => KnockbackStartState.Stop(this);

    public void ForceIdle() => ForceIdleState.Set(this, true);

    /// <summary>The flourishes that fit what the hands hold; shuffled unless one is to be played once.</summary>
    public List<CAnimationGroup.CSpecialHeroAnimation> PossibleEquipSpecialIdleAnimations(
        bool playOnceMenuIdle, EWieldedItemTypeId weaponType, EWieldedItemTypeId offHandType)
    {
        // The query runs only when the list below is built, so the caller gets a list of its own,
        // empty if nothing fits.
        var fitting = AnimationGroup.MenuIdles.Where(idle => idle.Fits(weaponType, offHandType));
        return [.. playOnceMenuIdle ? fitting : fitting.Shuffle()];
    }

    /// <summary>What is left of a use after fading into it. A very quick one must not come out negative and play backward.</summary>
    protected static float UseSeconds(float durationSeconds) => MathF.Max(durationSeconds - UseStateEnterTransitionDurationSeconds, 0.05f);

    /// <summary>
    /// One cycle takes 1 / (SpeedCoef * speed) seconds: with 0.5 and a speed of 4 that is 0.5 s, so
    /// a 1 s clip plays at factor 2.
    /// </summary>
    protected void Pace(State state, CMoveAnimationConfig? config, float speed, float delta)
    {
        // At speed 0 the float division gives infinity, which passes the check for a duration and
        // yields factor 0, so the legs ease to a halt.
        if (config != null)
            state.SetDurationSeconds(this, 1 / (config.SpeedCoef * speed), MoveSpeedDampSeconds, delta);
    }
}
