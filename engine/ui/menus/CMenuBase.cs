namespace QuonEngine;

public enum EMenuState
{
    Closed = 0,
    Opened = 1,
    Opening = 2,
    Closing = 3,
}

/// <summary>The base of every screen, dialog and popup. Its manager opens and closes it, and it reports back when the animation has ended.</summary>
public abstract partial class CMenuBase : Component
{
    /// <summary>Hides by deactivating the object; when false, by switching off its canvas, so that its routines run on.</summary>
    public bool useSetActive = true;

    public bool setLastSibling;
    public CMenuStrategyBase[] strategies = [];
    public bool singeInstanceOnly = true;
    public bool isOverlayMenu;
    public bool streachToFullscreen;
    public bool canCloseByEscape = true;

    protected CMenuManagerBase manager = null!;
    protected Canvas? canvas;
    protected CanvasGroup? canvasGroup;

    private Routine? routine;
    private CMenuStrategyBase? currentStrategy;
    private CMenuStrategyBase[] strategiesInstances = [];
    private IMenuPart[] menuParts = [];
    private bool isResourceMenu;
    private float defaultCanvasGroupAlpha;
    private bool baseInited;

    public event Action<CMenuBase>? OnMenuOpenStart;
    public event Action<CMenuBase>? OnMenuOpenEnd;
    public event Action<CMenuBase>? OnMenuCloseStart;
    public event Action<CMenuBase>? OnMenuCloseEnd;
    public event Action<CMenuBase>? OnCloseAttempt;
    public event Action<CMenuBase>? OnOpenAttempt;

    public EMenuState MenuState { get; private set; }
    public bool IsActive => MenuState is EMenuState.Opened or EMenuState.Opening;
    public bool SingeInstanceOnly => singeInstanceOnly;
    public bool IsOverlayMenu => isOverlayMenu;
    public bool SetLastSibling => setLastSibling;

    public abstract int GetMenuId();

    public abstract Type GetMenuEnumType();

    public virtual CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        if (streachToFullscreen && Get<UiRect>() is { } rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f);
            Transform.LocalScale = Vector3.One;
        }
        manager = pManager;
        isResourceMenu = pIsResourceMenu;
        MenuState = EMenuState.Closed;
        strategiesInstances = [.. strategies.OfType<CMenuStrategyBase>().Select(strategy => strategy.Clone())];
        BaseInit();
        return this;
    }

    public virtual EMenuResult CanClose()
    {
        MenuCloseAttempt();
        return EMenuResult.Success;
    }

    public virtual EMenuResult CanCloseByEscape() => canCloseByEscape ? EMenuResult.Success : EMenuResult.Denied;

    public virtual EMenuResult CanOpen()
    {
        MenuOpenAttempt();
        return IsActive ? EMenuResult.MenuAlreadyOpened : EMenuResult.Success;
    }

    /// <param name="pStrategyId">The index of the strategy to use; none, or one that the menu lacks, picks at random.</param>
    public virtual void EnableMenu(int? pStrategyId = null)
    {
        Show(EMenuState.Opening);
        if (strategiesInstances.Length == 0)
        {
            MenuState = EMenuState.Opened;
            OnOpen();
            return;
        }
        StopTransition();
        currentStrategy = ChooseStrategy(pStrategyId);
        StartTransition(OpenRoutine(currentStrategy));
    }

    /// <summary>Shows the menu at once in its opened look, with no end hook and no report.</summary>
    public virtual void EnableMenuRaw()
    {
        Show(EMenuState.Opened);
        if (strategiesInstances.Length == 0)
            return;
        currentStrategy = ChooseStrategy(null);
        currentStrategy.OpenRaw(this);
    }

    public void DisableMenu()
    {
        MenuState = EMenuState.Closing;

        // What is on its way out takes no more clicks or keys, while it fades too: the press belongs to what lies beneath.
        SetTakesInput(false);
        MenuCloseStart();
        StopTransition();

        // No routine runs on an inactive object, and the manager would wait for its report for ever.
        if (currentStrategy is not null && SceneObject.ActiveInHierarchy)
        {
            StartTransition(CloseRoutine(currentStrategy));
            return;
        }
        MenuState = EMenuState.Closed;
        OnClose();
    }

    public void QueuCloseThisMenu() => manager.CloseMenu(GetMenuId());

    public void SetMenuActive(bool state)
    {
        if (useSetActive)
            SceneObject.SetActive(state);
        else
            SetCanvasActive(state);
    }

    public void SetCanvasActive(bool state)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = state ? defaultCanvasGroupAlpha : 0;
            canvasGroup.BlocksRaycasts = state;
            canvas?.ReceivesPointer = state;
        }
        canvas?.Enabled = state;
    }

    public void SetCanCloseByEscape(bool state) => canCloseByEscape = state;

    public void AddOnMenuOpenStart(Action<CMenuBase> handler) => OnMenuOpenStart += handler;
    public void RemoveOnMenuOpenStart(Action<CMenuBase> handler) => OnMenuOpenStart -= handler;
    public void AddOnMenuOpenEnd(Action<CMenuBase> handler) => OnMenuOpenEnd += handler;
    public void RemoveOnMenuOpenEnd(Action<CMenuBase> handler) => OnMenuOpenEnd -= handler;
    public void AddOnMenuCloseStart(Action<CMenuBase> handler) => OnMenuCloseStart += handler;
    public void RemoveOnMenuCloseStart(Action<CMenuBase> handler) => OnMenuCloseStart -= handler;
    public void AddOnMenuCloseEnd(Action<CMenuBase> handler) => OnMenuCloseEnd += handler;
    public void RemoveOnMenuCloseEnd(Action<CMenuBase> handler) => OnMenuCloseEnd -= handler;
    public void AddOnCloseAttempt(Action<CMenuBase> handler) => OnCloseAttempt += handler;
    public void RemoveOnCloseAttempt(Action<CMenuBase> handler) => OnCloseAttempt -= handler;
    public void AddOnOpenAttempt(Action<CMenuBase> handler) => OnOpenAttempt += handler;
    public void RemoveOnOpenAttempt(Action<CMenuBase> handler) => OnOpenAttempt -= handler;

    /// <summary>What is wrong with the first faulty strategy, if any is.</summary>
    public string? GetValidMessage() =>
        strategies.Select(strategy => strategy is null ? "Strategie je null" : strategy.IsValid(this)).FirstOrDefault(text => text is not null);

    /// <summary>Adds the components that the strategies need; for whoever builds the menu.</summary>
    public void Validate()
    {
        foreach (var strategy in strategies)
            strategy?.Validate(this);
    }

    protected override void OnCreated()
    {
        BaseInit();

        // A menu that sat under an inactive parent is created by its own first opening, which must not hide it again.
        if (isResourceMenu || IsActive)
            return;
        if (!SceneObject.ActiveInHierarchy)
        {
            Log.Error("Menu " + Name + " je defaultně vypnuté!");
            return;
        }
        foreach (var part in menuParts)
        {
            part.OnMenuCloseStart();
            part.OnMenuCloseEnd();
        }
        SetMenuActive(false);
    }

    protected virtual void OnOpen()
    {
        MenuOpenEnd();
        manager.OnMenuOpen(this);
    }

    protected virtual void OnClose()
    {
        SetMenuActive(false);
        manager.OnMenuClose(this);
        MenuCloseEnd();
    }

    protected virtual void MenuOpenAttempt() => OnOpenAttempt?.Invoke(this);

    protected virtual void MenuCloseAttempt() => OnCloseAttempt?.Invoke(this);

    protected virtual void MenuOpenStart()
    {
        foreach (var part in menuParts)
            part.OnMenuOpenStart();
        OnMenuOpenStart?.Invoke(this);
    }

    protected virtual void MenuOpenEnd()
    {
        foreach (var part in menuParts)
            part.OnMenuOpenEnd();
        OnMenuOpenEnd?.Invoke(this);
    }

    protected virtual void MenuCloseStart()
    {
        foreach (var part in menuParts)
            part.OnMenuCloseStart();
        OnMenuCloseStart?.Invoke(this);
    }

    protected virtual void MenuCloseEnd()
    {
        foreach (var part in menuParts)
            part.OnMenuCloseEnd();
        OnMenuCloseEnd?.Invoke(this);
    }

    private void BaseInit()
    {
        if (baseInited)
            return;
        canvas = Get<Canvas>();
        canvasGroup = SceneObject.GetOrAdd<CanvasGroup>();
        defaultCanvasGroupAlpha = canvasGroup?.Alpha ?? 1;
        menuParts = [.. GetAllInChildren<IMenuPart>(true)];
        foreach (var part in menuParts)
            part.InitMenuPart();
        baseInited = true;
    }

    private void Show(EMenuState state)
    {
        MenuState = state;
        SetTakesInput(true);
        if (setLastSibling)
            Transform.SetAsLastSibling();
        SetMenuActive(true);
        MenuOpenStart();
    }

    /// <summary>Whether the pointer and the focus reach the menu's controls.</summary>
    protected void SetTakesInput(bool state)
    {
        if (canvasGroup is null)
            return;
        canvasGroup.BlocksRaycasts = state;
        canvasGroup.Interactable = state;
    }

    private CMenuStrategyBase ChooseStrategy(int? index) =>
        strategiesInstances[index >= 0 && index < strategiesInstances.Length ? index.Value : Rng.Range(0, strategiesInstances.Length)];

    private void StartTransition(IEnumerator steps)
    {
        // One that ends within the call may have started the next already, whose handle must stay.
        var started = StartRoutine(steps);
        if (!started.IsDone)
            routine = started;
    }

    private void StopTransition()
    {
        StopRoutine(routine);
        routine = null;
    }

    private IEnumerator OpenRoutine(CMenuStrategyBase strategy)
    {
        strategy.OnStartOpening(this);
        while (!strategy.IsOpened)
        {
            strategy.OnUpdateOpening(this);
            yield return null;
        }
        strategy.OnStopOpening(this);
        routine = null;
        MenuState = EMenuState.Opened;
        OnOpen();
    }

    private IEnumerator CloseRoutine(CMenuStrategyBase strategy)
    {
        strategy.OnStartClosing(this);
        while (!strategy.IsClosed)
        {
            strategy.OnUpdateClosing(this);
            yield return null;
        }
        strategy.OnStopClosing(this);
        routine = null;
        MenuState = EMenuState.Closed;
        OnClose();
    }
}

/// <summary>A menu outside the manager's queue: it opens and closes with no end hooks and no reports.</summary>
public abstract class CPopupBase : CMenuBase
{
    public int priority;

    public int Priority => priority;

    protected override void OnOpen()
    {
    }

    protected override void OnClose() => SetMenuActive(false);
}
