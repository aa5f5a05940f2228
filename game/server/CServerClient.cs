using CBuildSettings = QuonEngine.Server.CBuildSettings;
using EServerType = QuonEngine.Server.EServerType;

namespace DizuzezoLegend;

/// <summary>Sends requests to the server one at a time, in order, and runs their callbacks on the main thread.</summary>
public class CServerClient
{
    // Older games spoke another frame format, so to them a frame that makes no sense means that they are out of date.
    private static readonly Version FirstVersionWithThisPrefix = new(0, 52, 0);

    private readonly Lock completeHitLock = new();
    private readonly Queue<Action> completeHits = [];
    private readonly Queue<CQueuedRequest> requestsQueue = [];
    private readonly CClientSocket clientSocket;

    static CServerClient() => Statics.OnReset(() => Answered = null);

    public CServerClient(bool doCrypt, EServerType serverType)
    {
        QuonEngine.Server.CDebug.Init(CDebug.Default);
        var keys = KLC.Instance;
        BuildSettings = new CBuildSettings(doCrypt, CConfigDebug.Instance.EnableDebugConsole, serverType, CConfigServer.Instance.LocalServer);
        clientSocket = new CClientSocket(BuildSettings, 1, new CClientCrypt(keys.R1, keys.R2, keys.R3, keys.R4), CServerData.PLAYER_TIMEOUT_TIME);
    }

    public CBuildSettings BuildSettings { get; }

    /// <summary>Raised on the main thread for each request that has ended, with the server's answer or the transfer's failure, before its callbacks run.</summary>
    public static event Action<CHitRequestBase, EErrorState>? Answered;

    /// <summary>Requests that were sent and whose callbacks have not run yet: 0 or 1.</summary>
    public int ProcessingHits { get; private set; }

    /// <summary>Requests that wait for their turn.</summary>
    public int QueuedHits => requestsQueue.Count;

    /// <summary>
    /// Gold and crystals that the game has already taken from the player (or given, below zero) for the requests that wait for their
    /// turn. The balance in an answer to the request before them lacks these.
    /// </summary>
    public (int Gold, int Crystals) Waiting => (requestsQueue.Sum(request => request.spentGold), requestsQueue.Sum(request => request.spentCrystals));

    /// <summary>Whether a request is out and the next <see cref="Update"/> would find no answer to it.</summary>
    public bool IsAwaitingAnswer
    {
        get
        {
            lock (completeHitLock)
                return ProcessingHits > 0 && completeHits.Count == 0;
        }
    }

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;

    /// <summary>Deals with the errors that concern the whole session. True when it has, and the request's own handling must not run.</summary>
    public static bool TryPreprocessError(EErrorState errorState)
    {
        var step = CDizuzezoLegend.Analytics.FirstTimeGameProgressValue;
        if (step is EFirstTimeGameProgress.ServiceLogged or EFirstTimeGameProgress.FirebaseRemoteConfigFetched)
            CDebug.Dev1.LogError($"FTUE ServerConnected {step} {errorState}");
        ShowWaitScreen(false);

        switch (errorState)
        {
            case EErrorState.InternalHitError or EErrorState.ParseUnknownHitName:
                CServerHits.ShowError(errorState, null);
                return true;
            case EErrorState.InvalidPrefix when Version.TryParse(CConfigVersion.Instance.Version, out var version) && version < FirstVersionWithThisPrefix:
            case EErrorState.BadGameVersion:
                CServerHits.ShowBadVersion();
                return true;
            case EErrorState.InvalidServiceValidation or EErrorState.InvalidCommunicationToken:
                Root.ServerHits.AuthService.Logout();
                CServerHits.DeleteCommToken();
                CServerHits.ShowSessionExpired();
                return true;
            case EErrorState.IsBanned:
                CServerHits.ShowIsBanned();
                return true;
            default:
                return false;
        }
    }

    /// <param name="lockScreen">Show the wait screen from now until the answer.</param>
    /// <param name="spentGold">Gold that the game has already taken from the player for what this request asks the server to charge.</param>
    /// <param name="spentCrystals">Crystals in the same way.</param>
    public void AddHit(
        CHitRequestBase data, Action<EErrorState>? onFail, Action<CHitResponseBase>? onSuccess, bool lockScreen, int spentGold = 0, int spentCrystals = 0)
    {
        requestsQueue.Enqueue(new CQueuedRequest(data, onFail, onSuccess, lockScreen, spentGold, spentCrystals));
        if (lockScreen)
            ShowWaitScreen(true);
        TryProcessNextHit();
    }

    /// <summary>Runs the callbacks of the requests that have ended.</summary>
    public void Update()
    {
        Action? completion;
        lock (completeHitLock)
            completeHits.TryDequeue(out completion);
        completion?.Invoke();
    }

    private static void ShowWaitScreen(bool state) => Root.MenuManager.ServerLoadingScreen.SetActive(state, false);

    private static void Fail(CQueuedRequest request, EErrorState error)
    {
        if (!TryPreprocessError(error))
            request.onFail?.Invoke(error);
    }

    private void TryProcessNextHit()
    {
        if (ProcessingHits != 0 || !requestsQueue.TryDequeue(out var request))
            return;

        ProcessHit(request);
    }

    /// <summary>Sends one request; the socket's worker thread answers through exactly one of the two handlers.</summary>
    private void ProcessHit(CQueuedRequest request)
    {
        ProcessingHits++;
        clientSocket.SendData(new COutgoingPacket(request.data, response => PreprocessInput(request, response), error => PreprocessError(request, error)));
    }

    private void PreprocessInput(CQueuedRequest request, CHitBase response) => HandOver(() => OnResponse(request, (CHitResponseBase)response));

    // The failure is logged once it is back on the main thread, where the log is written.
    private void PreprocessError(CQueuedRequest request, EErrorState error) => HandOver(() => OnTransportFailure(request, error));

    private void HandOver(Action completion)
    {
        lock (completeHitLock)
            completeHits.Enqueue(completion);
    }

    private void OnResponse(CQueuedRequest request, CHitResponseBase response)
    {
        if (request.lockScreen)
            ShowWaitScreen(false);

        Answered?.Invoke(request.data, response.Error);

        // Guarded, because a callback that throws would otherwise stop the queue for good.
        var isOk = response.Error == EErrorState.Ok;
        Log.Guard(isOk ? () => request.onSuccess?.Invoke(response) : () => Fail(request, response.Error));
        ProcessingHits--;

        // What waits was built on the assumption that this request would succeed.
        if (isOk)
            TryProcessNextHit();
        else
            requestsQueue.Clear();
    }

    /// <summary>What waits stays queued, and goes out when the next request is added.</summary>
    private void OnTransportFailure(CQueuedRequest request, EErrorState error)
    {
        CDebug.Default.LogError(error.ToString());
        Answered?.Invoke(request.data, error);
        ShowWaitScreen(false);
        if (error == EErrorState.ConnectionRejected)
        {
            Root.ServerConnection.QuonServer.GetServerStatus((success, isOnline) =>
            {
                if (success && !isOnline)
                    request.onFail?.Invoke(EErrorState.ServerOffline);
                else
                    Fail(request, error);
            });
        }
        else
        {
            Log.Guard(() => Fail(request, error));
        }

        ProcessingHits--;
    }

    private sealed record CQueuedRequest(
        CHitRequestBase data, Action<EErrorState>? onFail, Action<CHitResponseBase>? onSuccess, bool lockScreen, int spentGold, int spentCrystals);
}
