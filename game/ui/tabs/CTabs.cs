namespace DizuzezoLegend;

/// <summary>A row of buttons over a stack of pages, of which at most one is open.</summary>
public class CTabs : Component
{
    private bool inited;
    private bool forceOpenTab;

    [Transient]
    public List<CTab> Tabs { get; set; } = [];

    [Transient]
    public CTab? OpenedTab { get; set; }

    /// <summary>The tab that <see cref="Init"/> opens.</summary>
    public virtual CTab? DefaultTab => null;

    public virtual List<CTab> GetTabs() => [];

    public virtual void Init()
    {
        if (inited)
            return;
        inited = true;
        Tabs = GetTabs();
        foreach (var tab in Tabs)
        {
            tab.Init(OpenTab);
            tab.Close();
        }

        OpenTab(DefaultTab, false);
    }

    public virtual void Refresh() => OpenedTab?.Refresh();

    /// <summary>Opens the tab, or refreshes it when it is open already.</summary>
    /// <param name="tab">Null closes the open one.</param>
    /// <param name="force">Swallows the next request, such as the one that a menu makes as it opens.</param>
    public virtual void OpenTab(CTab? tab, bool force = false)
    {
        if (forceOpenTab)
        {
            forceOpenTab = false;
            return;
        }

        forceOpenTab = force;
        if (tab == OpenedTab)
        {
            tab?.Refresh();
            return;
        }

        OpenedTab?.Close();
        OpenedTab = tab;
        tab?.Open();
    }
}

/// <summary>A button with its page.</summary>
public class CTab
{
    public CTabButton button = null!;
    public CTabContent content = null!;

    public CEvent OnOpened { get; } = new();
    public CEvent OnClosed { get; } = new();
    public CTabButton Button => button;
    public CTabContent Content => content;
    public bool IsOpen { get; private set; }

    public void Init(Action<CTab, bool> onButtonClick)
    {
        button.Clicked.Add(() => onButtonClick(this, false));
        content.Init();
    }

    public void Open()
    {
        button.SetOpened(true);
        content.Open();
        OnOpened.Invoke();
        IsOpen = true;
    }

    public void Close()
    {
        button.SetOpened(false);
        content.Close();
        OnClosed.Invoke();
        IsOpen = false;
    }

    public void Refresh() => content.Refresh();
}

/// <summary>A tab's page. It hides through its canvas group or its canvas, so its components run on while it is closed.</summary>
public class CTabContent : Component
{
    protected CanvasGroup? canvasGroup;
    protected Canvas? canvas;

    public virtual void Init()
    {
        // Its own flag: the menu round it has hidden itself by the time it is set up.
        if (!SceneObject.ActiveSelf)
            CDebug.Default.LogError($"Tab {Name} musi byt enabled true!");
        SceneObject.SetActive(true);
        canvasGroup = Get<CanvasGroup>();
        canvas = Get<Canvas>();
    }

    public virtual void Open()
    {
        OnOpenStart();
        OnOpenEnd();
    }

    public virtual void Close()
    {
        OnCloseStart();
        OnCloseEnd();
    }

    public virtual void Refresh() => OnRefresh();

    protected virtual void OnOpenStart() => Show(true);
    protected virtual void OnCloseEnd() => Show(false);

    protected virtual void OnOpenEnd()
    {
    }

    protected virtual void OnCloseStart()
    {
    }

    protected virtual void OnRefresh()
    {
    }

    private void Show(bool state)
    {
        if (canvasGroup != null)
            canvasGroup.SetEnableCanvas(state);
        else
            canvas?.Enabled = state;
        canvas?.ReceivesPointer = state;
    }
}
