namespace DizuzezoLegend;

/// <summary>Stands for an object that is still being made.</summary>
public class CInstantiateHandle
{
    /// <summary>Runs once, a frame after the object exists, so a listener added right after the request still hears it.</summary>
    public Action<SceneObject>? OnInstantiated;

    public void SetInstance(SceneObject instance) => CDizuzezoLegend.Instance.StartRoutine(Announce(instance));

    private IEnumerator Announce(SceneObject instance)
    {
        yield return null;
        var listeners = OnInstantiated;
        OnInstantiated = null;
        if (instance.Exists())
            listeners?.Invoke(instance);
    }
}
