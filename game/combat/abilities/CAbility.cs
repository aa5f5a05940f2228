namespace DizuzezoLegend;

/// <summary>An action with a wind-up and a moment of effect, run on the game clock: the basic attack, interactions and all skills.</summary>
public abstract class CAbility
{
    public CEvent OnEffectPointEvent = new();
    public CEvent OnEndEvent = new();
    public CEvent OnUseEvent = new();
    public CEvent OnInterruptEvent = new();

    protected float effectTimeSeconds;
    protected float audioTimeSeconds;
    protected float endTimeSeconds;
    protected bool isBeingUsed;
    protected bool didEffect;
    protected bool didAudio;
    private ITargetable? aimedAt;

    private IAbilityUser? abilityUser;

    public enum ETargeting
    {
        None,
        Self,
        Target,
        Position,
        Direction,

        /// <summary>The user, or any valid target in reach.</summary>
        SelfRange,
    }

    public abstract ETargeting Targeting { get; }
    public abstract CTargetTypeConfig TargetTypeConfig { get; }

    /// <summary>The distance to which a user approaches.</summary>
    public abstract float Range { get; }

    /// <summary>The reach that a use demands; negative is unlimited.</summary>
    public abstract float Radius { get; }
    public abstract bool LoopAnimation { get; }
    public abstract float LoopAnimationDurationSeconds { get; }
    public abstract AnimationClip? StartAnimation { get; }
    public abstract AnimationClip? Animation { get; }
    public abstract AnimationClip? EndAnimation { get; }
    public abstract float DurationSeconds { get; }

    /// <summary>A fraction of the duration, like <see cref="AudioPoint"/>.</summary>
    public abstract float EffectPoint { get; }
    public abstract float AudioPoint { get; }

    /// <summary>Null while the ability is unbound.</summary>
    public virtual IAbilityUser AbilityUser
    {
        get => abilityUser!;
        set
        {
            abilityUser = value;
            RefreshTargetType();
            OnAbilityUserChanged();
        }
    }

    public CTargetType TargetType { get; set; } = null!;
    public float LoopAnimationSpeedCoef { get; set; } = 1;

    /// <summary>The number of the latest use.</summary>
    public int InstanceNumber { get; set; }
    public Vector3? Position { get; set; }
    public ITargetableTransform? Target { get; set; }
    public Vector3? Direction { get; set; }

    /// <summary>Null for an ability that has none, which is always ready.</summary>
    public CAbilityCooldown Cooldown { get; set; } = null!;
    public CAbilityDuration? Duration { get; set; }
    public float EffectTimeSeconds => effectTimeSeconds;
    public virtual float EndTimeSeconds => endTimeSeconds;
    public bool DidEffect => didEffect;
    public bool IsBeingUsed => isBeingUsed;
    public virtual bool TurnsToTarget => Targeting is ETargeting.Target or ETargeting.Direction;

    public void RefreshTargetType() => TargetType = abilityUser == null ? null! : new(TargetTypeConfig, abilityUser.Fraction);

    public virtual void Reset()
    {
        AbilityUser = null!;
        isBeingUsed = false;
        Target = null;
        OnEffectPointEvent.RemoveAllListeners();
        OnEndEvent.RemoveAllListeners();
        Cooldown?.Reset();
    }

    public virtual bool IsValidTarget(ITargetableTransform? target) => Targeting switch
    {
        ETargeting.Self => IsUser(target),
        ETargeting.Target => !IsUser(target) && CGameController.Instance.TargetManager.IsTargetValid(target, TargetType),
        ETargeting.SelfRange => IsUser(target) || CGameController.Instance.TargetManager.IsTargetValid(target, TargetType),
        _ => true,
    };

    public bool IsInRange(Vector3? position, ITargetableTransform? target) => IsInRange(position, target, Range);

    public bool IsInRadius(Vector3? position, ITargetableTransform? target) => IsInRange(position, target, Radius);

    public bool IsInRange(Vector3? position, ITargetableTransform? target, float range) => abilityUser != null && Targeting switch
    {
        ETargeting.Target or ETargeting.SelfRange =>
            target != null && (IsUser(target) || range < 0 || IsPointInRange(target.Position, range, true, target.Radius)),
        ETargeting.Position => position is { } point && (range < 0 || IsPointInRange(point, range, true)),
        _ => true,
    };

    /// <summary>With a target radius the reach is measured to the target's edge.</summary>
    public bool IsPointInRange(Vector3 point, float range, bool useAbilityUserRadius = true, float? targetRadius = null)
    {
        float reach = range + (useAbilityUserRadius ? AbilityUser.Radius : 0);
        float square = Vector3.DistanceSquared(point, AbilityUser.Position);
        return targetRadius is { } radius ? MathF.Sqrt(square) - radius <= reach : square <= reach * reach;
    }

    /// <summary>Completes the parameters of a use from the way the ability targets.</summary>
    public void ValidateTargetingParameters(ref ITargetableTransform? target, ref Vector3? position, ref Vector3? direction)
    {
        if (abilityUser == null)
            return;
        if (Targeting is ETargeting.Self or ETargeting.SelfRange)
            (target, position, direction) = (abilityUser as ITargetableTransform, abilityUser.Position, null);
        else if (Targeting == ETargeting.Target && target != null)
            (position, direction) = (target.Position, (target.Position - abilityUser.Position).Normalized);
        else if (Targeting == ETargeting.Position && position is { } point)
            direction = (point - abilityUser.Position).Normalized;
    }

    public bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction) => CanBeUsed(position, target, direction, out _);

    public virtual bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        if (abilityUser == null)
            skillState = EAbilityState.Unavailable;
        else if (!CheckCooldown())
            skillState = EAbilityState.OnCooldown;
        else if (!IsValidTarget(target))
            skillState = EAbilityState.NoTarget;
        else if (!IsInRadius(position, target))
            skillState = EAbilityState.TargetOutOfRange;
        else
            skillState = Targeting == ETargeting.Direction && direction == null ? EAbilityState.Unavailable : EAbilityState.Ok;
        return skillState == EAbilityState.Ok;
    }

    public virtual bool CheckCooldown() => Cooldown?.Finished ?? true;

    public bool TryUse(Vector3? position, ITargetableTransform? target, Vector3? direction) => TryUse(position, target, direction, out _);

    public bool TryUse(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState abilityState)
    {
        ValidateTargetingParameters(ref target, ref position, ref direction);
        if (!CanBeUsed(position, target, direction, out abilityState))
            return false;
        Use(position, target, direction);
        return true;
    }

    /// <summary>Starts a use without any check.</summary>
    public void Use(Vector3? position, ITargetableTransform? target, Vector3? direction)
    {
        (Position, Target, Direction) = (position, target, direction);
        aimedAt = target?.Targetable;
        OnUse();
    }

    /// <summary>False when the ability refuses to stop.</summary>
    public bool TryInterrupt()
    {
        if (isBeingUsed)
            OnInterrupt();
        return !isBeingUsed;
    }

    public virtual void UpdateAbility(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        if (isBeingUsed)
            OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
        Cooldown?.Update(deltaGameTimeSeconds);
        Duration?.Update(deltaGameTimeSeconds);
    }

    /// <summary>Runs a first update, so moments at fraction 0 happen inside this call.</summary>
    public virtual void OnUse()
    {
        InstanceNumber++;
        float now = CCombat.Now, duration = DurationSeconds;
        effectTimeSeconds = now + duration * EffectPoint;
        audioTimeSeconds = now + duration * AudioPoint;
        endTimeSeconds = now + duration;
        isBeingUsed = true;
        didEffect = didAudio = false;
        OnUseEvent.Invoke();
        UpdateAbility(now, 0);
    }

    public virtual void OnInterrupt()
    {
        isBeingUsed = false;
        OnInterruptEvent.Invoke();
    }

    protected virtual void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        if (!didAudio && gameTimeSeconds >= audioTimeSeconds)
        {
            didAudio = true;
            OnAudioPoint();
        }
        if (!didEffect)
        {
            if (gameTimeSeconds < effectTimeSeconds)
                return;

            // Set first: an effect that interrupts its own ability, or throws, must still count as done.
            didEffect = true;
            int use = InstanceNumber;
            DropTargetThatIsGone();
            OnEffectPoint();
            OnEffectPointEvent.Invoke();
            if (use != InstanceNumber || !isBeingUsed)
                return;
        }
        if (gameTimeSeconds >= EndTimeSeconds)
            OnEnd();
    }

    protected abstract void OnEffectPoint();

    /// <summary>
    /// A foe that died and went back to its pool during the swing is no longer there to be struck, and its body may already be
    /// someone else: the effect then finds no target, as if it had been aimed at empty ground.
    /// </summary>
    private void DropTargetThatIsGone()
    {
        // A repeated use may be handed a target that had already gone when it began.
        if (Target is { } target && (target.Targetable is null || !ReferenceEquals(target.Targetable, aimedAt)))
            Target = null;
    }

    protected virtual void OnAudioPoint()
    {
    }

    protected virtual void OnEnd()
    {
        isBeingUsed = false;
        OnEndEvent.Invoke();
    }

    protected virtual void OnAbilityUserChanged()
    {
    }

    private bool IsUser(ITargetableTransform? target) => target != null && ReferenceEquals(target, abilityUser);
}

/// <summary>The wait before an ability can be used again. Its owner starts it; a new one is ready.</summary>
public class CAbilityCooldown(float maxSeconds)
{
    private float remainingSeconds;

    public virtual float MaxSeconds { get; set; } = maxSeconds;

    public float RemainingSeconds
    {
        get => MathF.Max(remainingSeconds, 0);
        set => remainingSeconds = value;
    }

    public bool Finished => remainingSeconds <= 0;

    public bool IsPaused { get; private set; }

    public void Update(float deltaSeconds)
    {
        if (!IsPaused)
            remainingSeconds -= deltaSeconds;
    }

    public void Set() => remainingSeconds = MaxSeconds;

    public void Pause(bool state) => IsPaused = state;

    public void Reset() => remainingSeconds = 0;
}

/// <summary>A lasting effect of an ability, which holds up its cooldown.</summary>
public sealed class CAbilityDuration(float maxSeconds, CAbilityCooldown cooldown)
{
    private readonly float originalMaxSeconds = maxSeconds;

    public bool IsInUse { get; set; }

    public float RemainingSeconds { get; set; }

    public float MaxSeconds { get; set; } = maxSeconds;

    public void Start()
    {
        IsInUse = true;
        RemainingSeconds = MaxSeconds;
        cooldown.Pause(true);
    }

    public void Update(float deltaSeconds)
    {
        if (IsInUse && (RemainingSeconds -= deltaSeconds) <= 0)
            End();
    }

    public void End()
    {
        IsInUse = false;
        cooldown.Pause(false);
        MaxSeconds = originalMaxSeconds;
    }

    public void ExtendDuration(float value)
    {
        RemainingSeconds += value;
        MaxSeconds += value;
    }
}
