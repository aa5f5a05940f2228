namespace QuonEngine;

/// <summary>A part of a pooled object that wants to know when the object is made, handed out and taken back.</summary>
public interface IPoolable
{
    void OnPoolInit();
    void OnReturnToPool();
    void OnGetFromPool();
}

/// <summary>The component on every pooled template and clone that says which pool it belongs to.</summary>
public abstract class CPoolIdBase : Component
{
    /// <summary>Clones made at the start, and kept on re-initialisation.</summary>
    public int poolSize = 1;

    /// <summary>Whether re-initialisation may trim or top up the pool.</summary>
    public bool canReinit;

    private IPoolable[] poolables = [];

    public bool CanReinit => canReinit;
    public bool IsInited { get; private set; }

    /// <summary>Whether the object is handed out.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Changes at every hand-out and return. Keep it with a reference to tell later whether the object is still in the same use.</summary>
    public int Generation { get; private set; }

    public virtual int GetPoolSize() => poolSize;
    public abstract int GetId();
    public abstract CPoolControllerBase? GetPoolController();

    /// <summary>The enum whose members name the pool ids, if there is one.</summary>
    public virtual Type? GetEnumType() => null;

    public void Init()
    {
        poolables = [.. GetAllInChildren<IPoolable>(true)];
        foreach (var poolable in poolables)
            poolable.OnPoolInit();
        IsInited = true;
    }

    public void OnGetFromPool()
    {
        foreach (var poolable in poolables)
            poolable.OnGetFromPool();
    }

    public void OnReturnToPool()
    {
        foreach (var poolable in poolables)
            poolable.OnReturnToPool();
    }

    public void ReturnToPool(bool pReturnToParent = true) => GetPoolController()?.Return(this, pReturnToParent);

    public void SetIsActive(bool pState)
    {
        IsActive = pState;
        Generation++;
    }

    protected override void OnStarted()
    {
        if (!IsInited)
            Init();
    }
}
