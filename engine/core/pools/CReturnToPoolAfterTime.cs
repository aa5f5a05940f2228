namespace QuonEngine;

/// <summary>Returns its object to the pool a while after each hand-out.</summary>
public class CReturnToPoolAfterTime : Component, IPoolable
{
    /// <summary>Seconds of level time.</summary>
    public float destroyDelay = 3;

    public bool returnToParent;

    private float destroyTime;
    private CPoolIdBase? poolId;

    public void Init() => destroyTime = Time.SinceSceneLoad + destroyDelay;
    public virtual void OnPoolInit() => poolId = Get<CPoolIdBase>();
    public virtual void OnGetFromPool() => Init();
    public void OnReturnToPool() => Enabled = true;
    public void SetEnabled(bool pState) => Enabled = pState;
    public void SetDeatroyDelay(float pDelay) => destroyDelay = pDelay;
    public virtual void DestroyObject() => poolId?.ReturnToPool(returnToParent);

    /// <summary>Sets the delay to the longest duration among the object's particle systems, if it has any.</summary>
    public void RefreshDuration()
    {
        if (GetAllInChildren<ParticleSystem>(true) is { Count: > 0 } systems)
            destroyDelay = systems.Max(system => system.Duration);
    }

    protected override void OnFrame()
    {
        if (destroyTime < Time.SinceSceneLoad)
            DestroyObject();
    }
}
