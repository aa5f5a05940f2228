namespace DizuzezoLegend;

public partial class CServerHits
{
    private static CCustomMenu Dialogs => Root.MenuManager.CustomMenu;

    /// <summary>The dialog of a failed call. Closing it retries the call, or without a retry starts the connection over.</summary>
    public static void ShowError(EErrorState errorState, Action? onRetry) => Dialogs.ShowOneChoiceDialog()
        .SetButton(button =>
        {
            if (onRetry != null)
                button.SetButtonTextLocalized("Dialog.Error.Retry");
        })
        .SetTitleLocalized($"Dialog.Error.{errorState}.Title", false)
        .SetMessageLocalized($"Dialog.Error.{errorState}.Message")
        .SetOnClose(onRetry ?? ConnectToServer)
        .ActivateBackgroundLock();

    public static void ShowBadVersion() => Dialogs.ShowTwoChoiceDialog()
        .SetRightButton(button => button.SetButtonTextLocalized("Dialog.BadVersion.Update").SetOnButtonClicked(() =>
        {
            LinkService.OpenUrl(CQuonEngine.GetStoreURL(CGameCenter.StoreNumber));
            CQuonEngine.ExitApp();
        }))
        .SetLeftButton(button => button.SetButtonTextLocalized("Dialog.BadVersion.Close").SetOnButtonClicked(CQuonEngine.ExitApp))
        .SetTitleLocalized("Dialog.BadVersion.Title", false)
        .SetMessageLocalized("Dialog.BadVersion.Message")
        .ActivateBackgroundLock();

    public static void ShowSessionExpired() => ShowSessionEnd(ConnectToServer);
    public static void ShowIsBanned() => ShowSessionEnd(CQuonEngine.ExitApp);

    /// <summary>Closes every menu and runs the connect routine from its start.</summary>
    public static void ConnectToServer()
    {
        Root.MenuManager.CloseAllMenus();
        Root.ServerConnection.ConnectToServer();
    }

    private static void ShowSessionEnd(Action onClose) => Dialogs.ShowOneChoiceDialog()
        .SetTitleLocalized("Dialog.SessionExpired", false)
        .SetOnClose(onClose)
        .ActivateBackgroundLock();
}
