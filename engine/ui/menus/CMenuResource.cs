namespace QuonEngine;

/// <summary>A menu template and where its instance goes.</summary>
public sealed class CMenuReference
{
    public CMenuBase Menu = null!;
    public Transform? OverrideParent;
}

/// <summary>A menu that is loaded from the resources and made on first use.</summary>
public sealed class CMenuResource
{
    public int menuId;
    public string menuPath = "";
    public Transform? parent;

    private CMenuBase? menu;

    public CMenuBase? MenuTemplate { get; private set; }
    public CMenuManagerBase Manager { get; private set; } = null!;

    /// <summary>None when the path holds no menu.</summary>
    public CMenuBase? Menu => menu ?? Create();

    public void Init(CMenuManagerBase manager)
    {
        Manager = manager;
        parent ??= manager.Transform;
    }

    public void StartPreload() => Manager.StartRoutine(Preload());

    public void Unload()
    {
        menu?.SceneObject.Destroy();
        menu = null;
        MenuTemplate = null;
    }

    private IEnumerator Preload()
    {
        yield return Resources.LoadAsync<CMenuBase>(menuPath);
        _ = Menu;
    }

    private CMenuBase? Create()
    {
        MenuTemplate = Resources.Load<CMenuBase>(menuPath);
        menu = MenuTemplate?.Clone(parent);
        return menu?.Init(Manager, true);
    }
}

public readonly record struct SQueuedPopup(int? Strategy, CPopupBase Popup)
{
    public override string ToString() => $"{Strategy} {Popup.Name}";
}

/// <summary>Puts the higher priority first. It never answers 0, so popups of equal priority can share a sorted set.</summary>
public sealed class CPopupPriorityComparer : IComparer<SQueuedPopup>
{
    public int Compare(SQueuedPopup x, SQueuedPopup y) => x.Popup.Priority > y.Popup.Priority ? -1 : 1;
}
