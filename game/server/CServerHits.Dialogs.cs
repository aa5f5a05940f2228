namespace DizuzezoLegend;

public partial class CServerHits
{
    private static CCustomMenu Dialogs => Root.MenuManager.CustomMenu;

    /// <summary>The dialog of a failed call. Closing it retries the call, or without a retry starts the connection over.</summary>
    public static void ShowError(EErrorState errorState, Action? onRetry)
    {
        if (onRetry == null)
            Root.ServerHits.AwaitRecord();
        Dialogs.ShowOneChoiceDialog()
            .SetButton(button =>
            {
                if (onRetry != null)
                    button.SetButtonTextLocalized("Dialog.Error.Retry");
            })
            .SetTitleLocalized($"Dialog.Error.{errorState}.Title", false)
            .SetMessageLocalized($"Dialog.Error.{errorState}.Message")
            .SetOnClose(onRetry ?? ConnectToServer)
            .ActivateBackgroundLock();
    }

    /// <summary>
    /// Tells once, in the words of a refusal, that what the player did while the record was awaited was not done: the record on its
    /// way brings the progress again, so closing the dialog starts nothing more.
    /// </summary>
    private void TellOfUnsent()
    {
        if (toldOfUnsent)
            return;
        toldOfUnsent = true;
        Dialogs.ShowOneChoiceDialog()
            .SetTitleLocalized($"Dialog.Error.{EErrorState.InternalHitError}.Title", false)
            .SetMessageLocalized($"Dialog.Error.{EErrorState.InternalHitError}.Message")
            .ActivateBackgroundLock();
    }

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

    /// <summary>
    /// Asks whether to set a damaged file aside and start afresh, or to quit and change nothing. Starting afresh makes a new player, but for
    /// the key file, which holds no progress: new keys are made, and the player's progress comes back from the server. Of a missing device
    /// id nothing is left to keep aside: the players of the database stay where they are.
    /// </summary>
    public static void ShowDamagedFile(DamagedFile file, Action onChosen)
    {
        if (file.Name != CCipherKeys.FileName && file.Damage == EDamage.Missing)
            ShowDamagedFile(file, onChosen, "Dialog.DamagedFile.Title", "Dialog.DamagedFile.Missing.Message", "");
        else if (file.Name != CCipherKeys.FileName)
            ShowDamagedFile(file, onChosen, "Dialog.DamagedFile.Title", "Dialog.DamagedFile.Message", file.AsideName);
        else if (file.Damage != EDamage.Missing)
            ShowDamagedFile(file, onChosen, "Dialog.DamagedFile.Keys.Title", "Dialog.DamagedFile.Keys.Message", file.AsideName);
        else
        {
            // Nothing is left of the key file to keep: what is kept aside are the files that it locked.
            var aside = CCipherKeys.LockedFilesIn(DataFolder.Root).Select(DamagedFiles.AsideNameOf);
            var and = CTranslation.Instance.GetText("Dialog.DamagedFile.And");
            ShowDamagedFile(file, onChosen, "Dialog.DamagedFile.Keys.Title", "Dialog.DamagedFile.Keys.Missing.Message", string.Join(and, aside));
        }
    }

    private static void ShowDamagedFile(DamagedFile file, Action onChosen, string title, string message, string aside) => Dialogs.ShowTwoChoiceDialog()
        .SetRightButton(button => ChoiceOfEqualWeight(button, "Dialog.DamagedFile.StartAfresh").SetOnButtonClicked(() =>
        {
            try
            {
                DamagedFiles.StartAfresh(file);

                // A session of the old player would lead back to it.
                DeleteCommToken();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The file stays where it is, so the question comes again.
                Log.Error($"{file.Name} could not be set aside: {exception.Message}");
            }
            onChosen();
        }))
        .SetLeftButton(button => ChoiceOfEqualWeight(button, "Dialog.DamagedFile.Quit").SetOnButtonClicked(CQuonEngine.ExitApp))
        .SetTitleLocalized(title, false)
        .SetMessageLocalized(message, file.Name, CTranslation.Instance.GetText($"Dialog.DamagedFile.{file.Damage}"), aside)
        .ActivateBackgroundLock();

    /// <summary>Neither choice may read as the lesser one: both are as wide as the longer caption needs, in the same type.</summary>
    private static CCustomMenuButton ChoiceOfEqualWeight(CCustomMenuButton button, string caption) =>
        button.SetButtonSize(CButtonConfig.EButtonSizeId.Large).SetButtonTextLocalized(caption);

    /// <summary>
    /// Tells that another server or copy of the game holds the data folder, or that it cannot be used, and what to do; the only way on is to
    /// quit.
    /// </summary>
    public static void ShowFolderRefused(string folder, EFolderRefusal kind, string reason)
    {
        var keys = DamagedFiles.Reported(CCipherKeys.FileName)?.Damage ?? EDamage.Damaged;
        var (message, arguments) = kind switch
        {
            EFolderRefusal.Game => ("Dialog.FolderTaken.Game.Message", new object?[] { folder }),
            EFolderRefusal.Unusable => ("Dialog.FolderTaken.Unusable.Message", [char.ToUpperInvariant(reason[0]) + reason[1..]]),
            EFolderRefusal.Keys => ("Dialog.FolderTaken.Keys.Message", [CCipherKeys.FileName, CTranslation.Instance.GetText($"Dialog.DamagedFile.{keys}")]),
            _ => ("Dialog.FolderTaken.Message", [folder]),
        };
        Dialogs.ShowOneChoiceDialog()
            .SetButton(button => button.SetButtonTextLocalized("Dialog.FolderTaken.Quit"))
            .SetTitleLocalized("Dialog.FolderTaken.Title", false)
            .SetMessageLocalized(message, arguments)
            .SetOnClose(CQuonEngine.ExitApp)
            .ActivateBackgroundLock();
    }

    public static void ShowSessionExpired()
    {
        Root.ServerHits.AwaitRecord();
        ShowSessionEnd(ConnectToServer);
    }

    public static void ShowIsBanned() => ShowSessionEnd(CQuonEngine.ExitApp);

    /// <summary>
    /// While the menus close before the connection starts over. What they would send then is the state that the server refused, or that
    /// followed a refusal, and the record that comes next replaces it.
    /// </summary>
    public static bool IsStartingOver { get; private set; }

    /// <summary>Closes every menu and runs the connect routine from its start.</summary>
    public static void ConnectToServer()
    {
        Root.ServerHits.AwaitRecord();
        IsStartingOver = true;
        try
        {
            Root.MenuManager.CloseAllMenus();
        }
        finally
        {
            IsStartingOver = false;
        }
        Root.ServerConnection.ConnectToServer();
    }

    private static void ShowSessionEnd(Action onClose) => Dialogs.ShowOneChoiceDialog()
        .SetTitleLocalized("Dialog.SessionExpired", false)
        .SetOnClose(onClose)
        .ActivateBackgroundLock();
}
