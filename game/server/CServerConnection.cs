using CQuonServer = QuonEngine.Server.CQuonServer;
using Step = DizuzezoLegend.EFirstTimeGameProgress;

namespace DizuzezoLegend;

/// <summary>Takes the game from no server state at all to a logged-in player in the first scene, at the start and after errors.</summary>
public class CServerConnection : Component
{
    private const int AttemptsPerDialog = 3;

    public CQuonServer quonServer = null!;
    public string developHost = "127.0.0.1";
    public int developPort = CServerData.PORT_DEVELOP;
    public string masterHost = "127.0.0.1";
    public int masterPort = CServerData.PORT_MASTER;
    public int masterApprovalPort = CServerData.PORT_MASTER_APPROVAL;

    /// <summary>Where the documents about the servers' status lie; null when there are none.</summary>
    public string? contentHostUrl;

    private bool isInited;
    private Routine? connectingRoutine;

    public CQuonServer QuonServer => quonServer;
    public bool IsConnecting => connectingRoutine is { IsDone: false };

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;

    public void Init()
    {
        var config = CConfigServer.Instance;
        quonServer.Init(
            CConfigVersion.Instance.Version, config.ServerType, config.ServerSubType, config.LocalServer, developHost, developPort, masterHost,
            masterPort, masterApprovalPort, contentHostUrl);
        isInited = true;
    }

    /// <summary>Starts over, abandoning a run that is under way.</summary>
    public void ConnectToServer()
    {
        if (!isInited)
            return;
        StopRoutine(connectingRoutine);
        connectingRoutine = StartRoutine(ConnectRoutine());
    }

    private static void Report(Step step) => CDizuzezoLegend.Analytics.FirstTimeGameProgress(step);

    /// <summary>Starts some work and waits, without a limit, until it calls back.</summary>
    private static Wait Until(Action<Action> start)
    {
        var isDone = false;
        start(() => isDone = true);
        return Wait.Until(() => isDone);
    }

    private static void IntroduceUser(string userId, bool consent)
    {
        Root.AdsController.Init(userId, consent);
        CDizuzezoLegend.Analytics.SetUserId(userId);
        Root.AppsFlyer.SetCustomerId(userId);
        Root.CloudDiagnostics.SetUserMetadata(EUserCloudMetadata.PlayerUid, userId);
    }

    private static IEnumerator LoadScene()
    {
        var scenes = Root.SceneManager;
        if (CConfigDebug.Instance.PlayScene)
            scenes.LoadPlaySceneMission();
        else if (Root.Tutorial.IsInitialGameSequenceDone)
            scenes.LoadMainMenu(false);
        else
            scenes.LoadTutorialMission();
        yield return Wait.While(() => scenes.IsLoading || Root.AddressableManager.CurrentLoading != null);
    }

    /// <summary>Nothing that the player's progress depends on is read or made while one of its files is damaged.</summary>
    private static IEnumerator AskAboutDamagedFiles()
    {
        while (DamagedFiles.Found is [var file, ..])
            yield return Until(chosen => CServerHits.ShowDamagedFile(file, chosen));
    }

    /// <summary>Tells the player why the game cannot play on its folder, if it cannot; the only way on is then to quit.</summary>
    private static bool IsRefused()
    {
        if (StartRefusal.Folder is not { } folder)
            return false;
        CServerHits.ShowFolderRefused(folder, StartRefusal.Kind, StartRefusal.Reason);
        return true;
    }

    private IEnumerator ConnectRoutine()
    {
        // Another game or server may take the folder while the player thinks over a damaged file.
        if (IsRefused())
            yield break;
        yield return AskAboutDamagedFiles();
        if (IsRefused())
            yield break;
        var hits = Root.ServerHits;
        Root.MenuManager.MenuLoadingScreen.SetLoadingPart(CLoadingScreen.ELoadingPart.LoadingObtainingData);
        yield return quonServer.GetServerConfig((_, config) => hits.ServerClient.BuildSettings.SetServersConfig(config));
        Report(Step.GetServerConfigFinished);

        yield return hits.AuthService.TryAuthorize();
        Report(Step.ServiceLogged);
        bool? consent = null;
        CGdprResolver.Resolve(answer => consent = answer);
        yield return Wait.Until(() => consent.HasValue);
        IntroduceUser(hits.AuthService.UserId ?? "", consent == true);

        if (string.IsNullOrEmpty(CBaseRequestData.CommunicationToken))
        {
            yield return Until(hits.InitCommunication);
            Report(Step.ServerConnected);
            yield return CDizuzezoLegend.RemoteConfig.TryFetch();
        }

        Report(Step.FirebaseRemoteConfigFetched);
        yield return Until(done => hits.PlayerInfoHit(done, lockScreen: false, cheat: true));
        if (Root.Tutorial.IsInitialGameSequenceDone)
            CDizuzezoLegend.Analytics.FirstTimeGameProgressReturningUser(Step.FirebaseRemoteConfigFetched);
        else
            Report(Step.PlayerInfoSetup);

        Root.ShopOfferManager.InitPurchasing();
        yield return LoadBundles();
        yield return LoadScene();
    }

    private IEnumerator LoadBundles()
    {
        var content = Root.AddressableManager;
        var screen = Root.MenuManager.MenuLoadingScreen;
        for (var attempt = 1; ; attempt++)
        {
            if (Root.Player.HasAdditionalHeroes())
                content.PrepareHeroesManagers();
            var job = content.PrepareAndLoad(CConfigDebug.Instance.PlayScene ? EActId.Act4 : Root.Player.GetHighestUnlockedAct());
            var isLoaded = false;
            Exception? failure = null;
            job.OnProgressUpdate += screen.SetLoadingProgress;
            job.OnFailure += exception => failure = exception;
            job.OnSuccess += () => isLoaded = true;
            screen.SetLoadingPart(CLoadingScreen.ELoadingPart.PrepareBundles);

            // A routine of its own: abandoned halfway, the job would block all later ones.
            yield return StartRoutine(job.Execute());
            if (isLoaded)
                break;

            CAddressableManager.LogFailure("ServerConnection", failure);
            if (attempt % AttemptsPerDialog != 0)
                continue;
            yield return Until(retry => Root.MenuManager.CustomMenu.ShowOneChoiceDialog()
                .SetButton(button => button.SetButtonTextLocalized("Dialog.Error.Retry"))
                .SetTitleLocalized("Dialog.Error.Bundle.Title", false)
                .SetMessageLocalized(CAddressableManager.GetBundleExceptionLocalization(failure, false))
                .SetOnClose(retry));
        }

        if (!Root.Tutorial.IsInitialGameSequenceDone)
            Report(Step.BundlesLoaded);
    }
}
