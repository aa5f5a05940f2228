/*
 * Queues modal dialogs and shows them one at a time in a single menu. A request takes an idle view
 * or clones a template, resets it and puts it in the queue; the caller then fills the returned
 * view. When no dialog is current, the next view becomes current and the menu is asked to open,
 * and its buttons unlock once opening ends. A button's choice closes the menu, and the end of
 * closing returns the view to the idle list, runs its callbacks and moves the queue on.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>
/// The one menu for every modal message and question. A caller asks for a view and fills it through its chained setters.
/// Requests are shown one after another, so none is lost to another dialog or to a moving menu.
/// </summary>
public class CCustomMenu : CMenu
{
    private const float TraderShortcutBlendSeconds = 1;

    public CCustomOneChoiceDialogView oneChoiceDialogView = null!;
    public CCustomTwoChoiceDialogView twoChoiceDialogView = null!;

    private readonly Queue<CCustomDialogView> waiting = [];
    private readonly List<CCustomDialogView> idle = [];
    private CCustomDialogView[] templates = [];

    public override bool enableMainCamera => true;

    /// <summary>The dialog that is on screen or on its way there.</summary>
    public CCustomDialogView? Current { get; private set; }

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        idle.AddRange(oneChoiceDialogView, twoChoiceDialogView);
        // Made before the views are initialised, because Request calls Init on each clone itself,
        // and Init adds the click handlers.
        templates = [.. idle.Select(view => Template.Build(() => view.Clone()))];
        foreach (var view in idle)
            view.Init(this);
        return this;
    }

    public override EMenuResult CanCloseByEscape() => EMenuResult.Denied;
    public CCustomOneChoiceDialogView ShowOneChoiceDialog() => Request<CCustomOneChoiceDialogView>();
    public CCustomTwoChoiceDialogView ShowTwoChoiceDialog() => Request<CCustomTwoChoiceDialogView>();

    /// <param name="size">Megabytes.</param>
    /// <param name="bundleButton">Shows that the download runs.</param>
    /// <param name="addressableLoading">The job that starts when the player agrees.</param>
    public void ShowBundleDialog(float size, CBundlesButton bundleButton, CAddressableManager.CAddressableLoading addressableLoading) =>
        ShowTwoChoiceDialog()
            .SetLeftButton(button => button.SetButtonTextLocalized("General.Download").SetOnButtonClicked(() =>
            {
                // Both buttons' actions run only after the dialog has closed, so the download
                // starts with the menu out of the way.
                bundleButton.SetDownloadingBundles(true);
                Root.AddressableManager.SetLoadingBackground(addressableLoading);
            }))
            .SetRightButton(button => button.SetButtonTextLocalized("General.Cancel").SetOnButtonClicked(Root.AddressableManager.ClearPreparation))
            .SetTitleLocalized("Bundles.Download")
            .SetMessageLocalized("Bundles.Download.Required.Size", size);

    public void ShowInventoryNoPotionDialog(Action onContinueClicked) =>
        ShowTraderAdvice("CustomMenu.Trader.NoPotionsLeft", "CustomMenu.Trader.BuyPotions", onContinueClicked, Menus.OpenPotionTrader);

    public void ShowInventoryAlmostFullDialog(Action onContinueClicked) =>
        ShowTraderAdvice("CustomMenu.Trader.InventoryAlmostFull", "CustomMenu.Trader.SellStuff", onContinueClicked,
            () => Menus.OpenMenu(Id.Trader, isBlendForbidden: true));

    protected override void MenuOpenEnd()
    {
        base.MenuOpenEnd();
        Current?.SetButtonsLocked(false);
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        if (Current is not { } view)
            return;

        // Reset before the callbacks run: they may ask for the next dialog, and get this very view.
        var callbacks = view.Finish();
        idle.Add(view);
        // Cleared before the callbacks, so that a request made in one of them can start opening at
        // once.
        Current = null;
        foreach (var callback in callbacks)
            Log.Guard(callback);
        // Does nothing when a callback's request has already moved the queue on. With B waiting, a
        // callback that asks for C puts it behind B and thereby shows B; C waits for the next
        // close.
        ShowNext();
    }

    private T Request<T>() where T : CCustomDialogView
    {
        var view = idle.OfType<T>().FirstOrDefault();
        // The pool grows only when the idle views of this type run out: three message requests in
        // a row use the first view and two clones, and all three return to the idle list.
        if (view == null)
        {
            view = templates.OfType<T>().First().Clone(oneChoiceDialogView.Transform.Parent);
            view.Init(this);
        }

        idle.Remove(view);
        // Clears anything a former caller set through a reference it kept after its dialog closed.
        view.DoReset();
        waiting.Enqueue(view);
        ShowNext();
        return view;
    }

    private void ShowNext()
    {
        // The order of the tests matters: a view leaves the queue only when no dialog is current.
        if (Current != null || !waiting.TryDequeue(out var view))
            return;
        Current = view;
        menuManager.QueueOpenMenu(id, _ => view.Show());
    }

    /// <summary>
    /// The message key is the title key plus ".Description", so a new advice needs both texts. The
    /// close button leaves the dialog without running either action.
    /// </summary>
    private void ShowTraderAdvice(string titleKey, string adviceKey, Action onContinue, Action openTrader)
    {
        ShowTwoChoiceDialog()
            .SetLeftButton(button => Style(button, "CustomMenu.General.ContinueAnyway", CButtonConfig.EButtonId.Gold).SetOnButtonClicked(onContinue))
            .SetRightButton(button => Style(button, adviceKey, CButtonConfig.EButtonId.Green).SetOnButtonClicked(() =>
            {
                // The menus below are closed as the fade begins; the trader opens at full black,
                // half a second into the one-second fade.
                Menus.BlendScreen.DoBlend(TraderShortcutBlendSeconds, openTrader);
                Menus.CloseMenu(Id.MissionTwist);
                Menus.CloseMenu(Id.LevelSelect);
            }))
            .SetTitleLocalized(titleKey, true)
            .SetMessageLocalized(titleKey + ".Description")
            .ShowCloseButton()
            .ActivateBackgroundLock();

        static CCustomMenuButton Style(CCustomMenuButton button, string key, CButtonConfig.EButtonId style) =>
            button.SetButtonTextLocalized(key).SetButtonSize(CButtonConfig.EButtonSizeId.Medium).SetButtonColor(style);
    }
}
