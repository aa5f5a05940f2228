namespace QuonEngine;

/// <summary>Timers that run as routines of a component, and so end when its object is deactivated or destroyed.</summary>
public static class CTimerExtensionsForComponent
{
    /// <summary>Runs the action once. With no delay it runs inside this call.</summary>
    public static Routine Timer(this Component pComponent, Action pDelegate, float pDelay, bool pUseTimeScale = true) =>
        pComponent.Timer(pDelegate, pDelay, 1, 0, pUseTimeScale);

    /// <summary>Runs the action <paramref name="pCount"/> times (at least once), with a pause between.</summary>
    public static Routine Timer(this Component pComponent, Action pDelegate, float pDelay, int pCount, float pPause, bool pUseTimeScale = true) =>
        pComponent.StartRoutine(Run(pDelegate, pDelay, pCount, pPause, pUseTimeScale, forever: false));

    /// <summary>Runs the action after the delay and then after every pause, until stopped.</summary>
    public static Routine Timer(this Component pComponent, Action pDelegate, float pDelay, float pPause, bool pUseTimeScale = true) =>
        pComponent.StartRoutine(Run(pDelegate, pDelay, 0, pPause, pUseTimeScale, forever: true));

    public static void StopTimer(this Component pComponent, Routine? pDelegate) => pComponent.StopRoutine(pDelegate);
    public static float GetDeltaTime(bool pUseTimeScale) => pUseTimeScale ? Time.Delta : Time.UnscaledDelta;

    private static IEnumerator Run(Action action, float delay, int count, float pause, bool useTimeScale, bool forever)
    {
        var counted = 0f;
        while (counted < delay)
        {
            counted += GetDeltaTime(useTimeScale);
            yield return null;
        }

        action();
        counted = 0;
        count--;
        while (count > 0 || forever)
        {
            if (counted < pause)
            {
                counted += GetDeltaTime(useTimeScale);
            }
            else
            {
                count--;
                counted = 0;
                action();
            }

            yield return null;
        }
    }
}

/// <summary>Routines that report their end, or the error that ended them.</summary>
public static class CRoutineExtension
{
    public static Routine StartExtendedRoutine(this Component pComponent, IEnumerator pEnumerator, Action<Exception?>? pDone = null) =>
        pComponent.StartRoutine(Guard(pEnumerator, pDone));

    /// <summary>Stops the routine without a report.</summary>
    public static void StopExtendedRoutine(this Component pComponent, Routine? pRoutine) => pComponent.StopRoutine(pRoutine);

    private static IEnumerator Guard(IEnumerator steps, Action<Exception?>? done)
    {
        Exception? failure = null;
        while (true)
        {
            try
            {
                if (!steps.MoveNext())
                    break;
            }
            catch (Exception exception)
            {
                Log.Error($"Coroutine threw exception {exception}");
                failure = exception;
                break;
            }

            yield return steps.Current;
        }

        done?.Invoke(failure);
    }
}
