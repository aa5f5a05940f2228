namespace Platform;

/// <summary>A component that is stepped in the frame's animation phase while it is enabled.</summary>
public abstract class Animated : Component
{
    private static readonly List<Animated> enabled = [];

    [Transient]
    private bool isListed;

    static Animated()
    {
        FrameLoop.Add(FramePhase.Animation, TickAll);
        Statics.OnReset(enabled.Clear);
    }

    /// <summary>Runs on real time, so also while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Timelines run after everything else, so that their poses win.</summary>
    private protected virtual bool RunsLast => false;

    protected override void OnEnabled()
    {
        if (!isListed)
            enabled.Add(this);
        isListed = true;
    }

    private protected abstract void Tick(float seconds);

    private static void TickAll()
    {
        TickEach(last: false);
        TickEach(last: true);
        enabled.RemoveAll(static item => !(item.isListed = item.Exists() && item.IsActiveAndEnabled));
    }

    private static void TickEach(bool last)
    {
        for (int i = 0; i < enabled.Count; i++)
        {
            var item = enabled[i];
            try
            {
                if (item.RunsLast == last && item.IsActiveAndEnabled)
                    item.Tick(item.UnscaledTime ? Time.UnscaledDelta : Time.Delta);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
