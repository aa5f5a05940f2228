namespace DizuzezoLegend;

/// <summary>A delayed or repeated action on game time. Timers exist only in a mission.</summary>
public class CTimer
{
    private const float Endless = -1;

    /// <summary>0 or less means no ticks. A tick may change it.</summary>
    public float periodSeconds;

    public float nextTickTimeSeconds;

    private readonly CTimeController clock;
    private readonly Action? onTick;
    private readonly Action? onEnd;

    /// <summary>A timer that whoever made it must update; <see cref="Create"/> makes one that the mission updates.</summary>
    public CTimer(CTimeController clock, float periodSeconds, float durationSeconds, Action? onTick, Action? onEnd)
    {
        this.clock = clock;
        this.periodSeconds = periodSeconds;
        this.onTick = onTick;
        this.onEnd = onEnd;
        startGameTimeSeconds = clock.GameTimeSeconds;
        nextTickTimeSeconds = startGameTimeSeconds + periodSeconds;
        SetRemainingDuration(durationSeconds);
    }

    public float startGameTimeSeconds { get; }

    /// <summary>-1 for an endless timer.</summary>
    public float endGameTimeSeconds { get; private set; }

    public bool Stopped { get; set; }

    /// <summary>Starts a timer. A negative duration makes it endless.</summary>
    public static CTimer Create(float periodSeconds, float durationSeconds, Action? onTick, Action? onEnd)
    {
        var mission = CGameController.Instance;
        var timer = new CTimer(mission.TimeController, periodSeconds, durationSeconds, onTick, onEnd);
        mission.TimerManager.AddTimer(timer);
        return timer;
    }

    public void SetRemainingDuration(float seconds) => endGameTimeSeconds = seconds >= 0 ? clock.GameTimeSeconds + seconds : Endless;

    public void ExtendRemainingDuration(float seconds)
    {
        if (endGameTimeSeconds >= 0)
            endGameTimeSeconds = Math.Max(endGameTimeSeconds + seconds, 0);
    }

    /// <summary>Cancels the timer without its end action.</summary>
    public void Stop() => Stopped = true;

    /// <summary>Finishes the timer now, with its end action.</summary>
    public void End()
    {
        Stopped = true;
        onEnd?.Invoke();
    }

    /// <summary>A long frame runs every tick that it jumped over, even those past the end.</summary>
    public void UpdateTimer(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        if (Stopped || gameTimeSeconds < startGameTimeSeconds)
            return;

        while (periodSeconds > 0 && gameTimeSeconds > nextTickTimeSeconds)
        {
            onTick?.Invoke();
            if (Stopped)
                return;
            nextTickTimeSeconds += periodSeconds;
        }

        if (endGameTimeSeconds >= 0 && gameTimeSeconds >= endGameTimeSeconds)
            End();
    }
}

/// <summary>Updates the timers of one mission, every frame and in the order of their creation.</summary>
public class CTimerManager
{
    private readonly List<CTimer> timers = [];

    public int Count => timers.Count;

    public void Init() => timers.Clear();

    public void AddTimer(CTimer timer)
    {
        if (!timers.Contains(timer))
            timers.Add(timer);
    }

    /// <summary>Timers that are created during the walk are updated in it too.</summary>
    public void Update(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        for (var index = 0; index < timers.Count;)
        {
            if (timers[index].Stopped)
                timers.RemoveAt(index);
            else
                timers[index++].UpdateTimer(gameTimeSeconds, deltaGameTimeSeconds);
        }
    }
}
