/*
 * Advances the mission's game time and hands it out per frame, per game tick and per physics step.
 * Speed and pause both act through the global Time.Scale, while gameSpeed remembers what to return
 * to after a pause. Init ties the debug keys and the shader's dissolve clock to this component,
 * and OnDestroyed releases them.
 */
namespace DizuzezoLegend;

/// <summary>The mission clock. Its events carry the game time and a delta, both in seconds.</summary>
public class CTimeController : Component
{
    /// <summary>The least game time between two game ticks.</summary>
    public float gameTimeStepSeconds = 0.1f;

    /// <summary>Every frame, unless paused.</summary>
    public CEvent<float, float> OnUpdate = new();

    /// <summary>The game tick, with the time gathered since the last one.</summary>
    public CEvent<float, float> OnUpdateGame = new();

    /// <summary>Every physics step.</summary>
    public CEvent<float, float> OnFixedUpdate = new();

    private float gameSpeed = 1;
    private float deltaGameTimeSeconds;
    /// <summary>
    /// Keeps the very delegates that were added, since removing a handler needs an equal one.
    /// </summary>
    private (InputAction Action, Action<InputAction> Handler)[] debugKeys = [];

    public float GameTimeSeconds { get; set; }

    /// <summary>Real time since the mission scene started, pauses included.</summary>
    public double UnscaledTimeSeconds { get; set; }

    public float deltaTimeSeconds { get; private set; }

    public float GameSpeed
    {
        get => gameSpeed;
        // Negative speeds become 0. The scale changes at once, so setting a positive speed also
        // ends a pause.
        set => Time.Scale = gameSpeed = Math.Max(value, 0);
    }

    public bool Paused
    {
        // A speed of 0 counts as paused too, and then setting false changes nothing, because it
        // restores that 0.
        get => Time.Scale == 0;
        set => Time.Scale = value ? 0 : gameSpeed;
    }

    public static void KillAllEnemiesOnCamera()
    {
        if (!CGameController.IsNull)
            CGameController.Instance.MinionController.KillMinionsOnCamera();
    }

    public void Init()
    {
        Shader.DissolveClock = () => GameTimeSeconds;
        var keys = CDizuzezoLegend.Instance.InputController.Debug;
        debugKeys =
        [
            (keys.GameSpeed0x, _ => SetGameSpeed0x()),
            (keys.GameSpeed1x, _ => SetGameSpeed1x()),
            (keys.GameSpeed2x, _ => SetGameSpeed2x()),
            (keys.GameSpeed4x, _ => SetGameSpeed4x()),
            (keys.GameSpeedPlus01x, _ => SetGameSpeedPlus01x()),
            (keys.GameSpeedMinus01x, _ => SetGameSpeedMinus01x()),
            (keys.KillEnemiesCheat, _ => KillAllEnemiesOnCamera()),
        ];
        foreach (var (action, handler) in debugKeys)
            action.Performed += handler;
    }

    public void SetGameSpeed0x() => GameSpeed = 0;
    public void SetGameSpeed1x() => GameSpeed = 1;
    public void SetGameSpeed2x() => GameSpeed = 2;
    public void SetGameSpeed4x() => GameSpeed = 4;
    public void SetGameSpeedPlus01x() => GameSpeed += 0.1f;
    public void SetGameSpeedMinus01x() => GameSpeed -= 0.1f;

    protected override void OnFrame()
    {
        // Counted before the pause check, so that real time runs on during a pause.
        UnscaledTimeSeconds += Time.UnscaledDelta;
        if (Paused)
            return;

        deltaTimeSeconds = Time.Delta;
        deltaGameTimeSeconds += deltaTimeSeconds;
        GameTimeSeconds += deltaTimeSeconds;
        OnUpdate.Invoke(GameTimeSeconds, deltaTimeSeconds);
        if (deltaGameTimeSeconds < gameTimeStepSeconds)
            return;

        // The sum is copied and cleared before the listeners run. With a step of 0.1 and frames of
        // 0.04 s, the tick comes at the third frame and carries 0.12; the surplus is passed on,
        // not kept for the next tick.
        var gathered = deltaGameTimeSeconds;
        deltaGameTimeSeconds = 0;
        OnUpdateGame.Invoke(GameTimeSeconds, gathered);
    }

    protected override void OnPhysicsStep() => OnFixedUpdate.Invoke(GameTimeSeconds, Time.FixedDelta);

    protected override void OnDestroyed()
    {
        // Time.Scale is global, so a paused or sped-up mission would otherwise leave its scale to
        // whatever runs next.
        GameSpeed = 1;
        Shader.DissolveClock = null;
        foreach (var (action, handler) in debugKeys)
            action.Performed -= handler;
    }
}
