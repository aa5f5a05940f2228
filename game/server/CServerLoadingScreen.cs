namespace DizuzezoLegend;

/// <summary>The spinner of a wait for the server. It shows at once but hides only at the end of a sweep, so it never flickers.</summary>
public class CServerLoadingScreen : Component
{
    public CServerLoadingCircleView[] loadingCircleViews = [];

    /// <summary>Without a canvas the screen's own object is switched.</summary>
    public Canvas? canvas;

    public CanvasGroup? canvasGroup;

    private readonly CEvent onRotateStart = new();
    private bool isActive;
    private bool disableAfterAnimation;

    /// <summary>Also while it waits to hide.</summary>
    public bool IsActive => isActive;

    public void Init()
    {
        foreach (var circle in loadingCircleViews)
            circle.Init(onRotateStart);
        loadingCircleViews[0].OnRotateEnd.AddListener(TryDisable);
        Disable();
    }

    /// <param name="force">Act even if the screen is in that state already: this restarts the circles and cancels a pending hide.</param>
    public void SetActive(bool state, bool force = false)
    {
        if (!force && state == isActive)
            return;
        if (state)
        {
            isActive = true;
            SetActiveInternal(true);
            onRotateStart.Invoke();
        }

        disableAfterAnimation = !state;
    }

    public void Toggle() => SetActive(!isActive);

    public void TryDisable()
    {
        if (disableAfterAnimation)
            Disable();
    }

    /// <summary>Hides at once.</summary>
    public void Disable()
    {
        isActive = false;
        SetActiveInternal(false);
        foreach (var circle in loadingCircleViews)
            circle.ResetRotation();
        disableAfterAnimation = false;
    }

    public void SetActiveInternal(bool state)
    {
        if (canvas != null)
            canvas.SetActive(state, canvasGroup);
        else
            this.SetActiveObject(state);
    }

    /// <summary>A sweep that something killed (a cutscene clears every free tween) never ends, and the screen would block every touch for good.</summary>
    protected override void OnFrame()
    {
        if (disableAfterAnimation && isActive && loadingCircleViews.Length > 0 && !Tweens.IsTweening(loadingCircleViews[0].loadingCircle))
            Disable();
    }

    protected override void OnDestroyed()
    {
        if (loadingCircleViews.Length > 0)
            loadingCircleViews[0].OnRotateEnd.RemoveListener(TryDisable);
    }
}

/// <summary>A ring that fills and empties without end, on real time.</summary>
public class CServerLoadingCircleView : Component
{
    public const float FILL_DURATION = 1;

    /// <summary>An image with a radial fill.</summary>
    public Image loadingCircle = null!;

    /// <summary>Raised at the end of every sweep.</summary>
    public CEvent OnRotateEnd = new();

    private CEvent? onRotateStart;

    public void Init(CEvent rotateStart)
    {
        onRotateStart = rotateStart;
        onRotateStart.AddListener(RotateStart);
    }

    public void RotateStart()
    {
        ResetRotation();
        Rotate();
    }

    public void ResetRotation()
    {
        loadingCircle.KillTweens();
        loadingCircle.FillAmount = 0;
        loadingCircle.FillReversed = true;
    }

    public void Rotate()
    {
        var fills = loadingCircle.FillAmount == 0;
        loadingCircle.TweenFill(fills ? 1 : 0, FILL_DURATION).Eased(Ease.Linear).Unscaled().OnComplete(() =>
        {
            Rotate();
            loadingCircle.FillReversed = !fills;
            OnRotateEnd.Invoke();
        });
    }

    protected override void OnDestroyed()
    {
        onRotateStart?.RemoveListener(RotateStart);
        OnRotateEnd.RemoveAllListeners();
    }
}
