namespace QuonEngine;

/// <summary>Sends icons across the screen and reports each arrival, so that a counter can count up as they land.</summary>
public class CUiSheetParticleModule : Component
{
    /// <summary>An inactive particle, from which the others are cloned.</summary>
    public CUiSheetParticle template = null!;

    public bool useTimescale;

    private readonly List<CUiSheetParticle> freeParticles = [];
    private readonly List<CUiSheetParticle> runningParticles = [];
    private Routine? emission;
    private Canvas parentCanvas = null!;
    private int spawnedCount;
    private int finishedCount;
    private int targetValue;

    public event Action<SParticleModuleData>? OnParticleFinished;

    /// <summary>Whether particles are still leaving. Those that have left fly on afterwards.</summary>
    public bool IsEmiting => emission is { IsDone: false };

    private float Clock => useTimescale ? Time.SinceSceneLoad : Time.UnscaledNow;

    public void Init() => parentCanvas = GetInParent<Canvas>()!;
    public void Reset() => targetValue = spawnedCount = finishedCount = 0;

    /// <summary>Sends particles, which together stand for a value, evenly over some seconds. False while an emission runs.</summary>
    public bool Emit(int pCount, float pOverTime, Vector3 pStart, Vector3 pEnd, int pTargetValue)
    {
        if (IsEmiting)
            return false;
        (finishedCount, targetValue, spawnedCount) = (0, pTargetValue, pCount);
        emission = StartRoutine(Spawn(pCount, pOverTime, pStart, pEnd));
        return true;
    }

    public void SetSprite(Sprite? pSprite, bool pIncludeRunning, bool pSetNativeSize)
    {
        foreach (var particle in freeParticles.Concat(pIncludeRunning ? runningParticles : []).Append(template))
            particle.SetSprite(pSprite, pSetNativeSize);
    }

    protected override void OnLateFrame()
    {
        for (var i = runningParticles.Count - 1; i >= 0; i--)
        {
            var particle = runningParticles[i];
            if (particle.UpdateParticle(Clock, CTimerExtensionsForComponent.GetDeltaTime(useTimescale)))
                continue;
            runningParticles.RemoveAt(i);
            freeParticles.Add(particle);
            finishedCount++;
            OnParticleFinished?.Invoke(new SParticleModuleData(this, targetValue, finishedCount, spawnedCount));
        }
    }

    private IEnumerator Spawn(int count, float overTime, Vector3 start, Vector3 end)
    {
        var began = Clock;
        for (var spawned = 0; spawned < count;)
        {
            yield return null;
            var share = overTime > 0 ? CMath.Clamp01((Clock - began) / overTime) : 1;
            for (var due = CMath.CeilToInt(share * count); spawned < due; spawned++)
                GetNew().Refresh(Clock, start, end);
        }
    }

    private CUiSheetParticle GetNew()
    {
        if (freeParticles.Count == 0)
        {
            freeParticles.Add(template.Clone(Transform));
            freeParticles[0].Init(parentCanvas);
        }

        runningParticles.Add(freeParticles[0]);
        freeParticles.RemoveAt(0);
        return runningParticles[^1];
    }

    /// <summary>The report of one arrival.</summary>
    public readonly record struct SParticleModuleData(CUiSheetParticleModule ParentModule, int OverallValue, int CurrentArrived, int AllSpawned)
    {
        /// <summary>The part of the value that has arrived, rounded up.</summary>
        public float GetCurrentValue() => CMath.Ceil((float)CurrentArrived / AllSpawned * OverallValue);
    }
}
