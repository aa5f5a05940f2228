/*
 * Builds the tables of menus and popups and carries out requests to open or close menus in turn.
 * Init fills the tables; then OpenMenu and CloseMenu add pooled actions to QueuedActions, and
 * ProcessQueuedActions takes them from the front. A menu that animates makes its action
 * CurrentProcessingMenu, which halts the queue until a report through OnMenuOpen or OnMenuClose
 * updates OpenedMenus, releases the action and sets the queue going again. A menu without
 * animation reports within the call, and the loop goes on. TryCloseCurrentMenu and
 * TryCloseSpecificMenu act at once, but refuse while an action is current.
 */
namespace QuonEngine;

/// <summary>Registers the menus of one screen layer by id, and opens and closes them one at a time through a queue.</summary>
public partial class CMenuManagerBase : Component
{
    public CMenuBase[] inGameMenus = [];
    public CMenuReference[] menusTemplates = [];
    public CMenuResource[] resourcesMenus = [];
    public CMenuReference[] popupTemplates = [];
    public CMenuResource[] resourcesPopups = [];
    public Transform? menuParent;

    private const string EmptyTemplateMessage = "Polozka {0} v prefabs menumanageru není vyplněná !";

    /// <summary>
    /// Holds the scene menus and the clones of templates. Resource menus have a table of their own,
    /// so an id can stand in both; GetMenu then prefers this one.
    /// </summary>
    private readonly Dictionary<int, CMenuBase> menusDb = new(CUtils.IntDictionaryComparer);
    private readonly Dictionary<int, CMenuResource> resourceMenusDb = new(CUtils.IntDictionaryComparer);
    private readonly Dictionary<int, CPopupBase> popupsDb = new(CUtils.IntDictionaryComparer);
    private readonly Dictionary<int, CMenuResource> resourcePopupsDb = new(CUtils.IntDictionaryComparer);
    /// <summary>
    /// True while an action's callbacks, the menu's hooks and the manager's start events run;
    /// requests made by them are queued but not begun.
    /// </summary>
    private bool isCarryingOut;

    /// <summary>
    /// Raised for an open that is still in transition with no action queued behind it, whether or
    /// not other menus are open. OnLastMenuCloseStart follows the same rule for a close, so other
    /// menus may remain.
    /// </summary>
    public event Action? OnFirstMenuOpenStart;
    public event Action? OnLastMenuCloseStart;
    /// <summary>
    /// Raised after a close when no menu is open or in progress, the queue having had its turn
    /// first.
    /// </summary>
    public event Action? OnLastMenuCloseEnd;

    /// <summary>In the order in which their opening ended; the last is on top.</summary>
    public List<CMenuBase> OpenedMenus { get; } = new(10);

    public List<CMenuActionBase> QueuedActions { get; } = new(10);

    /// <summary>The action whose menu is still opening or closing.</summary>
    public CMenuAction? CurrentProcessingMenu { get; private set; }

    public bool IsActive => OpenedMenus.Count > 0 || IsProcessingMenu();
    public bool IsActiveExceptOverlay => OpenedMenus.Exists(static menu => !menu.IsOverlayMenu);

    public virtual void Init()
    {
        menuParent ??= Transform;
        RegisterResources(resourcesMenus, resourceMenusDb);
        // The first id that is already taken ends the registration of scene menus, and the
        // templates are then left out altogether. Popups are registered regardless.
        if (RegisterSceneMenus())
            RegisterTemplates();
        RegisterResources(resourcesPopups, resourcePopupsDb);
        RegisterPopupTemplates();
    }

    /// <summary>Queues an open. An id that is not registered is denied.</summary>
    /// <param name="pOnSuccess">Runs when the menu's turn has come, before it is shown.</param>
    public virtual void OpenMenu(
        int pId, Action<CMenuBase>? pOnSuccess = null, Action<EMenuResult>? pOnFail = null, bool pCloseCurrent = false, int? pStrategy = null)
    {
        var result = CanQueueMenuOpen(pId);
        if (result != EMenuResult.Success)
        {
            pOnFail?.Invoke(result);
            return;
        }
        if (pCloseCurrent)
        {
            var close = CMenuActionFactory<CMenuCloseCurentAction>.Get();
            close.OnFail = pOnFail;
            QueuedActions.Add(close);
        }
        // The strategy is assigned even when null, because Reset leaves the old one on a pooled
        // action. Processing has to come after this, as it may open the menu at once.
        Enqueue<CMenuOpenAction>(pId, pOnSuccess, pOnFail).StrategyId = pStrategy;
        ProcessQueuedActions();
    }

    /// <param name="pOnComplete">Runs once the close has begun.</param>
    public void CloseMenu(int pId, Action<CMenuBase>? pOnComplete = null, Action<EMenuResult>? pOnFail = null)
    {
        Enqueue<CMenuCloseAction>(pId, pOnComplete, pOnFail);
        ProcessQueuedActions();
    }

    /// <summary>A menu's report that it has opened.</summary>
    public void OnMenuOpen(CMenuBase pMenu)
    {
        // A menu reopened in mid-close never reported that close.
        OpenedMenus.Remove(pMenu);
        // Added before the action ends, so that a queued close finds this menu on top.
        OpenedMenus.Add(pMenu);
        EndCurrentAction();
    }

    /// <summary>A menu's report that it has closed.</summary>
    public virtual void OnMenuClose(CMenuBase pMenu)
    {
        OpenedMenus.Remove(pMenu);
        // The queue goes on before the check: if that starts another menu, IsActive is true and
        // the event stays silent.
        EndCurrentAction();
        if (!IsActive)
            OnLastMenuCloseEnd?.Invoke();
    }

    public virtual int GetBaseMenuId() => 0;

    /// <summary>
    /// The escape rule is asked now, CanClose when the queued close has its turn. Success thus
    /// means that the close was requested; a later refusal comes through pOnFail, while the
    /// refusals returned here do not call it.
    /// </summary>
    public EMenuResult TryEscapeCurrentMenu(Action<CMenuBase>? pOnComplete = null, Action<EMenuResult>? pOnFail = null)
    {
        if (IsProcessingMenu())
            return EMenuResult.AnotherMenuIsProcessing;
        if (OpenedMenus.Count == 0)
            return EMenuResult.NoMenusToClose;
        var top = OpenedMenus[^1];
        var result = top.CanCloseByEscape();
        if (result == EMenuResult.Success)
            CloseMenu(top.GetMenuId(), pOnComplete, pOnFail);
        return result;
    }

    /// <summary>
    /// Called from outside the queue, this close does not become CurrentProcessingMenu, so later
    /// requests do not wait for it.
    /// </summary>
    public EMenuResult TryCloseCurrentMenu()
    {
        if (IsProcessingMenu())
            return EMenuResult.AnotherMenuIsProcessing;
        return OpenedMenus.Count == 0 ? EMenuResult.NoMenusToClose : TryClose(OpenedMenus[^1]);
    }

    public EMenuResult TryCloseSpecificMenu(int pId)
    {
        if (IsProcessingMenu())
            return EMenuResult.AnotherMenuIsProcessing;
        if (FindOpened(pId) is { } menu)
            return TryClose(menu);
        // A menu that is not open may still be waiting to open; withdrawing that request counts as
        // success.
        int waiting = FindQueuedOpen(pId);
        if (waiting < 0)
            return EMenuResult.NoMenusToClose;
        QueuedActions.RemoveAt(waiting);
        return EMenuResult.Success;
    }

    /// <param name="pExceptMenu">Has no effect: that menu is closed too.</param>
    public void CloseAllMenus(CMenuBase? pExceptMenu = null)
    {
        // The ids are copied first because a close without animation takes its menu off
        // OpenedMenus during the loop. The menu still opening is handled apart, since it joins the
        // list when its opening ends.
        int[] opened = [.. OpenedMenus.Select(menu => menu.GetMenuId())];
        if (CurrentProcessingMenu is CMenuOpenAction opening)
            CloseMenu(opening.MenuId);
        foreach (int id in opened)
            CloseMenu(id);
    }

    /// <summary>
    /// May create the menu, as a resource makes its menu when asked for it; HasMenu avoids that.
    /// </summary>
    public CMenuBase? GetMenu(int pId) => menusDb.GetValueOrDefault(pId) ?? resourceMenusDb.GetValueOrDefault(pId)?.Menu;

    public CPopupBase? GetPopupMenu(int pId) => popupsDb.GetValueOrDefault(pId) ?? resourcePopupsDb.GetValueOrDefault(pId)?.Menu as CPopupBase;

    /// <summary>Whether the id is registered, without making a resource menu.</summary>
    public bool HasMenu(int pId) => menusDb.ContainsKey(pId) || resourceMenusDb.ContainsKey(pId);

    /// <summary>
    /// A listed menu in mid-close still counts, as it leaves the list on its report; one that
    /// merely waits in the queue does not.
    /// </summary>
    public bool IsMenuActive(int pMenuId) => IsOpening(pMenuId) || FindOpened(pMenuId) is not null;

    public bool IsProcessingMenu() => CurrentProcessingMenu is not null;

    /// <summary>Shows a menu at once, past the queue; it does not count as opened.</summary>
    public void OpenMenuRaw(int pId) => GetMenu(pId)?.EnableMenuRaw();

    public void PreloadMenu(int pId)
    {
        if (resourceMenusDb.TryGetValue(pId, out var resource))
            resource.StartPreload();
        else
            Log.Error($"Menu s id {pId} není v databázi, ktaže nemůže být preloadnuto");
    }

    /// <summary>Destroys a resource menu, unless it is in use.</summary>
    public void UnloadMenu(int pId)
    {
        if (!resourceMenusDb.TryGetValue(pId, out var resource))
            Log.Info($"Menu s id {pId} není v databázi, ktaže nemůže být unloadnuto");
        else if (!IsMenuActive(pId))
            resource.Unload();
    }

    /// <summary>Enters a menu under its id and sets it up.</summary>
    protected void RegisterMenu(CMenuBase menu)
    {
        menusDb.Add(menu.GetMenuId(), menu);
        menu.Init(this, false);
    }

    /// <summary>
    /// Judges the moment of the request; CanOpen is asked again when the turn comes. Menus that
    /// allow several instances skip the state checks and can be queued repeatedly.
    /// </summary>
    protected EMenuResult CanQueueMenuOpen(int pId)
    {
        if (GetMenu(pId) is not { } menu)
            return EMenuResult.Denied;
        if (!menu.SingeInstanceOnly)
            return EMenuResult.Success;
        if (FindOpened(pId) is not null)
            return EMenuResult.MenuAlreadyOpened;
        if (IsOpening(pId))
            return EMenuResult.MenuAlreadyOpening;
        return FindQueuedOpen(pId) >= 0 ? EMenuResult.MenuAlreadyInQueue : EMenuResult.Success;
    }

    protected override void OnDestroyed()
    {
        menusDb.Clear();
        resourceMenusDb.Clear();
        popupsDb.Clear();
        resourcePopupsDb.Clear();
        OpenedMenus.Clear();
        QueuedActions.Clear();
    }

    private static EMenuResult TryClose(CMenuBase menu)
    {
        var result = menu.CanClose();
        if (result == EMenuResult.Success)
            menu.DisableMenu();
        return result;
    }

    private static bool IsDuplicate<T>(Dictionary<int, T> table, int id)
    {
        bool isTaken = table.ContainsKey(id);
        if (isTaken)
            Log.Error($"Menu s id {id} je již v databázi");
        return isTaken;
    }

    private T Enqueue<T>(int id, Action<CMenuBase>? onComplete, Action<EMenuResult>? onFail)
        where T : CMenuAction, new()
    {
        var action = CMenuActionFactory<T>.Get();
        action.MenuId = id;
        action.OnComplete = onComplete;
        action.OnFail = onFail;
        QueuedActions.Add(action);
        return action;
    }

    private bool IsOpening(int id) => CurrentProcessingMenu is CMenuOpenAction action && action.MenuId == id;

    private CMenuBase? FindOpened(int id)
    {
        for (int i = OpenedMenus.Count - 1; i >= 0; i--)
        {
            if (OpenedMenus[i].GetMenuId() == id)
                return OpenedMenus[i];
        }
        return null;
    }

    private int FindQueuedOpen(int id)
    {
        for (int i = 0; i < QueuedActions.Count; i++)
        {
            if (QueuedActions[i] is CMenuOpenAction action && action.MenuId == id)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// With no current action there is nothing to end: a menu that reports from inside EnableMenu
    /// is still being carried out, and the loop goes on by itself. Otherwise the slot is emptied
    /// before the queue runs, because the loop stops while it is taken.
    /// </summary>
    private void EndCurrentAction()
    {
        if (CurrentProcessingMenu is not { } action)
            return;
        CurrentProcessingMenu = null;
        action.ReturnToPool?.Invoke();
        ProcessQueuedActions();
    }

    private void ProcessQueuedActions()
    {
        // A request made by a callback or hook of the action in hand waits its turn, or two menus would both be current.
        while (!isCarryingOut && !IsProcessingMenu() && QueuedActions.Count > 0)
        {
            var action = QueuedActions[0];
            QueuedActions.RemoveAt(0);
            isCarryingOut = true;
            try
            {
                if (!TryExecuteAction(action))
                    continue;
                if (QueuedActions.Count == 0 && action is CMenuAction)
                    (action is CMenuOpenAction ? OnFirstMenuOpenStart : OnLastMenuCloseStart)?.Invoke();
            }
            finally
            {
                // Also reached by the continue above and by a callback that throws; a flag left
                // set would block the queue.
                isCarryingOut = false;
            }
            // Set after the action has run, since the close methods refuse while one is current. A
            // CMenuCloseCurentAction is no CMenuAction: it goes back to the pool at once and the
            // loop proceeds, so the next menu can open while the old one is still closing.
            CurrentProcessingMenu = action as CMenuAction;
            if (CurrentProcessingMenu is null)
                action.ReturnToPool?.Invoke();
        }
    }

    /// <summary>False when the action failed or is already over.</summary>
    private bool TryExecuteAction(CMenuActionBase queued)
    {
        if (queued is not CMenuAction action)
            return TryCloseCurrentMenu() == EMenuResult.Success;

        // A menu shown by OpenMenuRaw passes the check at queuing, as it is not listed as opened;
        // the base CanOpen turns it down here with MenuAlreadyOpened.
        var result = action is CMenuOpenAction ? GetMenu(action.MenuId)?.CanOpen() ?? EMenuResult.Denied : TryCloseSpecificMenu(action.MenuId);
        if (result != EMenuResult.Success)
        {
            action.OnFail?.Invoke(result);
            return false;
        }
        var menu = GetMenu(action.MenuId)!;
        action.OnComplete?.Invoke(menu);
        // Any other state means that the close ended within the call or merely withdrew a queued
        // open. No report will follow, so the action must not become current.
        if (action is not CMenuOpenAction open)
            return menu.MenuState == EMenuState.Closing;
        menu.EnableMenu(open.StrategyId);
        // A menu without strategies is Opened by now and has already reported; made current, its
        // action would wait for a report that has passed.
        return menu.MenuState == EMenuState.Opening;
    }

    private void RegisterResources(CMenuResource?[] resources, Dictionary<int, CMenuResource> table)
    {
        for (int i = 0; i < resources.Length; i++)
        {
            if (resources[i] is not { } resource)
            {
                Log.Error(string.Format(EmptyTemplateMessage, i));
            }
            else if (!IsDuplicate(table, resource.menuId))
            {
                table.Add(resource.menuId, resource);
                resource.Init(this);
            }
        }
    }

    private bool RegisterSceneMenus()
    {
        for (int i = 0; i < inGameMenus.Length; i++)
        {
            var menu = inGameMenus[i];
            if (!menu.Exists())
            {
                Log.Error($"Polozka {i} v ingame menus menumanageru není vyplněná !");
                continue;
            }
            if (IsDuplicate(menusDb, menu.GetMenuId()))
                return false;
            RegisterMenu(menu);
        }
        return true;
    }

    private void RegisterTemplates()
    {
        foreach (var (_, menu) in Instantiate(menusTemplates, menusDb))
            RegisterMenu(menu);
    }

    private void RegisterPopupTemplates()
    {
        foreach (var (id, menu) in Instantiate(popupTemplates, popupsDb))
        {
            if (menu.Get<CPopupBase>() is not { } popup)
            {
                Log.Error($"Menu s id {id} není popup!");
                continue;
            }
            popupsDb.Add(id, popup);
            popup.Init(this, false);
        }
    }

    /// <summary>Makes the templates one by one, up to the first whose id the table already holds.</summary>
    private IEnumerable<(int Id, CMenuBase Menu)> Instantiate<T>(CMenuReference?[] references, Dictionary<int, T> table)
    {
        for (int i = 0; i < references.Length; i++)
        {
            if (references[i] is not { Menu: { } template } reference)
            {
                Log.Error(string.Format(EmptyTemplateMessage, i));
                continue;
            }
            // Checked before cloning, and lazily: the caller's loop body enters a menu in the
            // table before the next template is looked at. With ids 4, 7, 4 the third finds 4
            // taken and ends the run; collecting the results first would miss that.
            if (IsDuplicate(table, template.GetMenuId()))
                yield break;
            yield return (template.GetMenuId(), template.Clone(reference.OverrideParent ?? menuParent));
        }
    }
}
