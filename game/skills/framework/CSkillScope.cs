namespace DizuzezoLegend;

/// <summary>
/// Gathers what a skill starts (timers, listeners, markers, effects, buffs) and undoes it all, last first, when it ends. It ends by
/// itself when its owner dies or goes back to its pool. Whatever is added after the end is undone at once.
/// </summary>
public sealed class CSkillScope
{
    private readonly Stack<Action> undo = new();

    public CSkillScope(CAgent? owner)
    {
        if (owner is { HasCharacter: true })
            Listen(owner.HpController.OnDied, (_, _) => End()).Listen(owner.OnReturnToPoolEvent, _ => End());
    }

    public bool HasEnded { get; private set; }

    public void End()
    {
        HasEnded = true;
        while (undo.TryPop(out var action))
            action();
    }

    /// <summary>Runs an action when the scope ends, however it ends.</summary>
    public CSkillScope OnEnd(Action action)
    {
        undo.Push(action);
        if (HasEnded)
            End();
        return this;
    }

    /// <summary>Ends the scope after that many seconds. The timer can be lengthened.</summary>
    public CTimer EndAfter(float seconds) => Countdown(seconds, End);

    public CTimer Countdown(float seconds, Action? onEnd) => Hold(CSkill.CreateCountdownTimer(seconds, onEnd));

    /// <summary>Ticks once a period; for good when the duration is negative.</summary>
    public CTimer Timer(float durationSeconds, float periodSeconds, Action? onTick, Action? onEnd = null) =>
        Hold(CSkill.CreateTimer(durationSeconds, periodSeconds, onTick, onEnd));

    /// <summary>Stops the timer at the end, without its end action.</summary>
    public CTimer Hold(CTimer timer) => Holding(timer, timer.Stop);

    public CZone Hold(CZone zone) => Holding(zone, zone.Destroy);

    public CSkillMarker Hold(CSkillMarker marker)
    {
        SPooled<CSkillMarker> held = marker;
        return Holding(marker, () => held.Value?.Destroy());
    }

    public SPooled<CVisualEffect> Hold(CVisualEffect effect)
    {
        SPooled<CVisualEffect> held = effect;
        return Holding(held, () => held.Value?.EndEffect());
    }

    /// <summary>Fades the sound out at the end.</summary>
    public SAudioHandle Hold(CAudioSourceWrapper? sound, float fadeSeconds = 0.3f)
    {
        SAudioHandle held = sound;
        return Holding(held, () => held.Wrapper?.FadeOut(fadeSeconds, 0, () => held.Wrapper?.StopPlaying()));
    }

    /// <summary>Gives a buff for so many seconds, or until the end if that comes first.</summary>
    public CSkillScope Buff(IBuffable target, CBuff buff, float seconds = -1)
    {
        var buffs = target.BuffController;
        buffs.AddBuff(buff, seconds);
        return OnEnd(() => buffs.RemoveBuff(buff));
    }

    public CSkillScope Attribute(CAttributeController target, CAttribute attribute)
    {
        target.AddAttribute(attribute, CAttribute.EAddRemoveType.DuringPlay);
        return OnEnd(() => target.RemoveAttribute(attribute, CAttribute.EAddRemoveType.DuringPlay));
    }

    // Each listener is wrapped: an event still calls those that were removed while it runs, and would take two equal ones for one.
    public CSkillScope Listen(CEvent source, Action listener)
    {
        Action guarded = () => Live(listener)?.Invoke();
        source.AddListener(guarded);
        return OnEnd(() => source.RemoveListener(guarded));
    }

    public CSkillScope Listen<T>(CEvent<T> source, Action<T> listener)
    {
        Action<T> guarded = value => Live(listener)?.Invoke(value);
        source.AddListener(guarded);
        return OnEnd(() => source.RemoveListener(guarded));
    }

    public CSkillScope Listen<T1, T2>(CEvent<T1, T2> source, Action<T1, T2> listener)
    {
        Action<T1, T2> guarded = (a, b) => Live(listener)?.Invoke(a, b);
        source.AddListener(guarded);
        return OnEnd(() => source.RemoveListener(guarded));
    }

    public CSkillScope Listen<T1, T2, T3>(CEvent<T1, T2, T3> source, Action<T1, T2, T3> listener)
    {
        Action<T1, T2, T3> guarded = (a, b, c) => Live(listener)?.Invoke(a, b, c);
        source.AddListener(guarded);
        return OnEnd(() => source.RemoveListener(guarded));
    }

    private T? Live<T>(T listener) where T : Delegate => HasEnded ? null : listener;

    private T Holding<T>(T thing, Action release)
    {
        OnEnd(release);
        return thing;
    }
}
