/*
 * Holds one active login service, passes identity queries, logout and the frame update on to it,
 * and lets Setup swap it and store an explicit choice. TryAuthorize is a coroutine that repeats
 * the login until the service is valid or a communication token exists; authProcessing holds it
 * back while a login or its failure dialog is open. TryMigrate signs in, asks the server for
 * existing progress, and ends in one of the Take methods or in CancelMigration, which returns to
 * the device's identity.
 */
namespace DizuzezoLegend;

/// <summary>Chooses the login service, signs in at the start, and moves a device's progress to a games account.</summary>
public class CAuthorizationService
{
    public const string PrefsKey = "useAuthService";

    private const string ExistingProgress = "Settings.Other.GooglePlay.ExistingProgress";

    private IAuthorizationService authService = new CDeviceId();
    private bool authProcessing;

    /// <summary>Whether the games sign-in is used rather than the device's identity. Never where there is no games account.</summary>
    public bool UseAuthorizationService
    {
        // An iOS device gives true whatever is stored. Elsewhere the stored choice counts only
        // where games accounts exist, and true is the default.
        get => CPlatform.IsIosDevice || (HasGamesAccounts && CPreferencesX.GetBool(PrefsKey, true));
        set => CPreferencesX.SetBool(PrefsKey, value);
    }

    public bool AccountMigrationExecutedInThisSession { get; private set; }
    public ELoginService Type => authService.Type;
    public bool IsValid => authService.IsValid;
    public string? Token => authService.Token;
    public string? UserId => authService.UserId;
    public string? NickName => authService.NickName;
    public Texture? Avatar => authService.Avatar;

    private static bool HasGamesAccounts => CPlatform.IsMobileDevice || GamesSignIn.DeviceAccount != null;
    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    private static CCustomMenu Dialogs => Root.MenuManager.CustomMenu;

    public void Init() => Setup(null);
    public void Logout() => authService.Logout();
    public void CustomUpdate() => authService.CustomUpdate();

    /// <param name="useAuthorizationService">The new choice, or null to keep the stored one.</param>
    public void Setup(bool? useAuthorizationService)
    {
        if (useAuthorizationService is { } choice)
            UseAuthorizationService = choice;
        // An explicit choice wins over the property, whose getter may disagree with what was just
        // stored: on an iOS device Setup(false) selects CDeviceId although UseAuthorizationService
        // stays true.
        var wanted = (useAuthorizationService ?? UseAuthorizationService) ? ELoginService.GooglePlay : ELoginService.DeviceId;
        if (Type != wanted)
            authService = wanted == ELoginService.GooglePlay ? new CGooglePlay() : new CDeviceId();
    }

    /// <summary>A routine that ends once the game can open a session.</summary>
    public IEnumerator TryAuthorize()
    {
        while (!IsValid && CCommunicationToken.IsEmpty)
        {
            Setup(true);
            // Set before Login because the callback may run inside that call; set afterwards, the
            // flag would stay true and the wait would not end.
            authProcessing = true;
            authService.Login(() => authProcessing = false, OnLoginFailed);
            yield return Wait.While(() => authProcessing);
        }
    }

    /// <summary>Moves a player who plays under the device's identity to the games account.</summary>
    public void TryMigrate()
    {
        if (UseAuthorizationService)
            return;
        Setup(true);
        authService.Login(() => Root.ServerHits.ServiceLoginInfoRequest(UserId, Type, Token, ChooseProgress, OnMigrationError), () =>
        {
            CancelMigration();
            Root.TooltipManager.SetTextLocalizedSimpleTooltip("Settings.Other.GooglePlay.LoginError");
        });
    }

    /// <summary>
    /// While the dialog is open authProcessing stays true, so TryAuthorize keeps waiting. Retry
    /// only clears it, and the loop logs in again; the other button first switches to CDeviceId,
    /// which is valid, so the loop ends.
    /// </summary>
    private void OnLoginFailed()
    {
        Logout();
        Dialogs.ShowTwoChoiceDialog()
            .SetLeftButton(button => button.SetButtonTextLocalized("Dialog.Error.Retry").SetOnButtonClicked(() => authProcessing = false))
            .SetRightButton(button => button.SetButtonTextLocalized("Dialog.AuthFailed.Negative").SetOnButtonClicked(() =>
            {
                Setup(false);
                authProcessing = false;
            }))
            .SetTitleLocalized("Dialog.GooglePlay.Header", false)
            .SetMessageLocalized("Dialog.AuthFailed.GogglePlay.Message");
    }

    private void ChooseProgress(CServiceLoginInfoResponse remote)
    {
        var (localTier, remoteTier) = (Root.Player.Tier, remote.ExistingPlayerTier);
        // Tier 0 counts as no progress on the account, so the local progress moves there without a
        // question.
        if (remoteTier == 0)
        {
            TakeLocalProgress(localTier, remoteTier);
            return;
        }

        Dialogs.ShowTwoChoiceDialog()
            .SetLeftButton(button => button.SetButtonTextLocalized($"{ExistingProgress}.TakeLocalProgress")
                .SetOnButtonClicked(() => TakeLocalProgress(localTier, remoteTier)))
            .SetRightButton(button => button.SetButtonTextLocalized($"{ExistingProgress}.TakeRemoteProgress")
                .SetOnButtonClicked(() => TakeRemoteProgress(localTier, remoteTier)))
            .SetTitleLocalized($"{ExistingProgress}.Title", false)
            .SetMessageLocalized($"{ExistingProgress}.Message", Root.Player.Name, localTier, remote.ExistingPlayerName ?? "", remoteTier)
            .ShowCloseButton()
            .SetOnCloseButtonClicked(CancelMigration)
            .ActivateBackgroundLock();
    }

    private void TakeLocalProgress(int localTier, int remoteTier)
    {
        // The new id with the device's token: that tells the server which account to move where.
        CBaseRequestData.UserId = UserId;
        Root.ServerHits.ServiceLoginMigrationRequest(Type, Token, onError: OnMigrationError, callback: _ =>
        {
            AccountMigrationExecutedInThisSession = true;
            CDizuzezoLegend.Analytics.Migration(localTier, remoteTier, false);
            Dialogs.ShowOneChoiceDialog()
                .SetTitleLocalized("Dialog.GooglePlay.Connect.Title", false)
                .SetMessageLocalized("Dialog.GooglePlay.Connect.Message");
        });
    }

    private void TakeRemoteProgress(int localTier, int remoteTier)
    {
        // The token and the local save go before ConnectToServer, so that the connection starts
        // without the progress being given up.
        CServerHits.DeleteCommToken();
        Root.SaveController.Player.Delete();
        Root.Player.DataSetup = false;
        Root.Player.TransportDataSetup = false;
        AccountMigrationExecutedInThisSession = true;
        CDizuzezoLegend.Analytics.Migration(localTier, remoteTier, true);
        CServerHits.ConnectToServer();
    }

    /// <summary>
    /// CancelMigration must come first: it swaps the service, so that UserId then gives the
    /// device's id and replaces the games id that TakeLocalProgress put into the requests.
    /// </summary>
    private void OnMigrationError(EErrorState error)
    {
        CancelMigration();
        CBaseRequestData.UserId = UserId;
    }

    /// <summary>
    /// Logout has to reach the games service before Setup replaces it. CDeviceId has nothing to
    /// end, so in the other order the games session and its stored id would remain.
    /// </summary>
    private void CancelMigration()
    {
        Logout();
        Setup(false);
    }
}
