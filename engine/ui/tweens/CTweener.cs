namespace QuonEngine;

/// <summary>Runs tween assets on its own object, one at a time and each through a copy of its own.</summary>
public class CTweener : Component
{
    public CTween? tween;

    /// <summary>Runs <see cref="tween"/> whenever the component is enabled.</summary>
    public bool autoActive = true;

    private readonly Dictionary<CTween, CTween> tweenInstanceDictionary = [];
    private CTween? actualTween;

    public bool IsTweening => actualTween is { IsTweening: true };
    public SceneObject Target => SceneObject;

    /// <summary>Always the tweener's own object; setting it has no effect.</summary>
    public SceneObject target
    {
        get => SceneObject;
        set { }
    }

    public void Tween(Action? onComplete = null) => Tween(tween, onComplete);

    public void Tween(CTween? tween, Action? onComplete) => Tween(SceneObject, tween, onComplete);

    /// <param name="target">Has no effect: the tweener's own object is animated.</param>
    public void Tween(object? target, CTween? tween, Action? onComplete)
    {
        Stop();
        if (tween is null)
            return;
        if (!tweenInstanceDictionary.TryGetValue(tween, out actualTween))
        {
            tweenInstanceDictionary[tween] = actualTween = tween.Clone();
            actualTween.Init(this);
        }
        actualTween.Tween(onComplete);
    }

    public void Stop()
    {
        if (IsTweening)
            actualTween!.Stop();
    }

    protected override void OnCreated() => RunAutomatically();
    protected override void OnEnabled() => RunAutomatically();
    protected override void OnDisabled() => Stop();
    protected override void OnDestroyed() => Stop();

    private void RunAutomatically()
    {
        if (autoActive)
            Tween();
    }
}
