/*
 * Counts the time spent in the menu and raises a fast and a slow event from the frame loop.
 * Nothing is counted until Init has supplied the player, who receives the elapsed time at each
 * slow update.
 */
namespace DizuzezoLegend;

/// <summary>The clock of the menu scene. Its events carry the menu time and the frame's delta, both in seconds.</summary>
public class CMenuTimeController : Component
{
    public const float FAST_UPDATE_TIME = 0.01f;
    public const float SLOW_UPDATE_TIME = 1;

    public CEvent<float, float> OnFastUpdate = new();
    public CEvent<float, float> OnSlowUpdate = new();

    private CPlayer player = null!;
    private bool isInited;
    private float deltaGameTimeSeconds;

    public float MenuTimeSeconds { get; set; }
    public float deltaTimeSeconds { get; private set; }

    public void Init(CPlayer timedPlayer)
    {
        player = timedPlayer;
        isInited = true;
    }

    protected override void OnFrame()
    {
        if (!isInited)
            return;

        deltaTimeSeconds = Time.Delta;
        deltaGameTimeSeconds += deltaTimeSeconds;
        MenuTimeSeconds += deltaTimeSeconds;
        // The sum restarts only at a slow update. With frames of 0.004 s, the first two after it
        // are skipped and later ones raise the fast event.
        if (deltaGameTimeSeconds < FAST_UPDATE_TIME)
            return;

        OnFastUpdate.Invoke(MenuTimeSeconds, deltaTimeSeconds);
        if (deltaGameTimeSeconds < SLOW_UPDATE_TIME)
            return;

        deltaGameTimeSeconds = 0;
        // Stored before the event, so that its listeners find the player's time up to date.
        player.LocalElapsedMenuTimeSeconds = MenuTimeSeconds;
        OnSlowUpdate.Invoke(MenuTimeSeconds, deltaTimeSeconds);
    }

    protected override void OnDestroyed()
    {
        OnFastUpdate.RemoveAllListeners();
        OnSlowUpdate.RemoveAllListeners();
    }
}
