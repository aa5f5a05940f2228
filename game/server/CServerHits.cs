using EServerType = QuonEngine.Server.EServerType;

namespace DizuzezoLegend;

/// <summary>
/// Every call that the game makes to its server. A response is applied to the player before the caller hears of it; a failure shows
/// the error dialog and never reaches the response callback.
/// </summary>
public partial class CServerHits
{
    /// <summary>
    /// The calls that go out while a record is awaited: those of the connection's start, and those that ask the server for what it
    /// holds and bring nothing of the game's own state.
    /// </summary>
    private static readonly HashSet<Type> SentWhileARecordIsAwaited =
    [
        typeof(CHitConnectRequest), typeof(CPlayerInfoRequest), typeof(CPlayerDeleteRequest), typeof(CServiceLoginInfoRequest),
        typeof(CServiceLoginMigrationRequest), typeof(CChestsAvailableRequest), typeof(CEnergyInfoRequest), typeof(CHeroPassInfoRequest),
        typeof(CQuestInfoRequest), typeof(CStatisticsInfoRequest), typeof(CLeagueLeaderboardInfoRequest), typeof(CLeaguePlayerInfoRequest),
        typeof(CEndlessDungeonLeaderboardInfoRequest), typeof(CEndlessDungeonLeaderboardPositionInfoRequest), typeof(CValidateDbRequest),
    ];

    private bool playerDeleted;
    private bool inited;
    private bool toldOfUnsent;

    public CAuthorizationService AuthService { get; } = new();
    public CServerTime ServerTime { get; } = new();
    public CServerClient ServerClient { get; private set; } = null!;

    /// <summary>
    /// From a failure whose dialog starts the connection over, a refusal among them, until the player's record that the new connection
    /// brings is applied. What the player does meanwhile is built on the state that the server refused or on what followed it (a bag
    /// that counts an expansion the server never sold, a trade it never took), and the record replaces that state: a call that would
    /// change the player's data is then not sent, and the player is told as of a refusal.
    /// </summary>
    public bool AwaitsRecord { get; private set; }

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    private static CPlayer Player => Root.Player;
    private static CAnalytics Analytics => CDizuzezoLegend.Analytics;

    /// <summary>Forgets the session, so that the next connection logs in again.</summary>
    public static void DeleteCommToken()
    {
        CCommunicationToken.Value = "";
        CBaseRequestData.CommunicationToken = CCommunicationToken.Value;
    }

    public void Init()
    {
        CBaseRequestData.Version = CConfigVersion.Instance.Version;
        AuthService.Init();
        ServerClient = new CServerClient(CConfigServer.Instance.ServerType == EServerType.Master, CConfigServer.Instance.ServerType);
        inited = true;
    }

    public void Update()
    {
        if (!inited)
            return;
        ServerClient.Update();
        AuthService.CustomUpdate();
    }

    /// <summary>The path of every call. A retry sends the very same message again.</summary>
    public void AddHitBase<TRequest, TResponse>(
        TRequest data, Action<TResponse>? onResult, Action<EErrorState>? onError = null, bool retryOnError = false, bool lockScreen = false,
        int spentGold = 0, int spentCrystals = 0)
        where TRequest : CHitRequestBase
        where TResponse : CHitResponseBase
    {
        // What the menus send as they close at the start over itself, such as the trader's visit, still goes, before the record.
        if (AwaitsRecord && !IsStartingOver && !SentWhileARecordIsAwaited.Contains(data.GetType()) && !IsAMissionsEndInASession(data))
        {
            Log.Info($"{data.GetType().Name} is not sent: it was made before the record that follows a failure came");
            TellOfUnsent();
            onError?.Invoke(EErrorState.InternalHitError);
            return;
        }

        // What the server charges for is paid from its balance, which must hold first what screens still open have given the player.
        if (spentGold > 0 || spentCrystals > 0)
            MetaServices.SendUnsentGains();
        Queue();

        void Queue() => ServerClient.AddHit(data, Fail, response => onResult?.Invoke((TResponse)response), lockScreen, spentGold, spentCrystals);

        void Fail(EErrorState error)
        {
            ShowError(error, retryOnError ? Queue : null);
            onError?.Invoke(error);
        }
    }

    /// <summary>Opens the session.</summary>
    public void InitCommunication(Action? callback)
    {
        if (CConfigServer.Instance is { IsMaster: false, DeletePlayer: true } && !playerDeleted)
        {
            // The server deletes a player only in the player's own session; the game then starts over as a new player.
            playerDeleted = true;
            OpenSession(() => DeletePlayer(_ =>
            {
                AuthService.Logout();
                DeleteCommToken();
                OpenSession(callback);
            }));
            return;
        }
        OpenSession(callback);
    }

    private void OpenSession(Action? callback)
    {
        if (!AuthService.IsValid && CCommunicationToken.IsEmpty)
        {
            CDebug.Default.LogError($"Cannot open a session: user {AuthService.UserId}, service {AuthService.Type}, "
                + $"valid {AuthService.IsValid}, token empty {CCommunicationToken.IsEmpty}");
            CServerClient.TryPreprocessError(EErrorState.InvalidServiceValidation);
            return;
        }

        var request = new CHitConnectRequest(AuthService.Type, AuthService.UserId, AuthService.NickName, AuthService.Token, CCommunicationToken.Value);
        Send<CHitConnectResponse>(request, response =>
        {
            CCommunicationToken.Value = response.CommunicationToken;
            CBaseRequestData.CommunicationToken = CCommunicationToken.Value;
            CBaseRequestData.UserId = AuthService.UserId;
            callback?.Invoke();
        });
    }

    /// <summary>Fetches the whole player record. With <paramref name="cheat"/> the developer's switches go along.</summary>
    public void PlayerInfoHit(Action? callback, bool lockScreen, bool cheat = false)
    {
        Root.SavePlayer();
        Send<CPlayerInfoResponse>(CreatePlayerInfoRequest(cheat), retry: true, lockScreen: lockScreen, onResult: response =>
        {
            Root.HeroPassSeason.Set(response.HeroPassSeasonTransportData);
            Root.LeagueSeason.Set(response.LeagueSeasonTransportData);
            ServerTime.OnTimestampReceived(response.Data.ServerTime);
            Player.Setup(response.Data, AuthService.Avatar);
            Player.Setup(Root.SaveController.Player.LoadIfExists());
            AwaitsRecord = false;
            callback?.Invoke();
        });
    }

    /// <summary>
    /// A mission's end brings what the run earned, which nothing brings again once the start over throws the mission away, and the
    /// server weighs it against its own record: it still goes in the session that a refusal leaves open. A session that has ended would
    /// only refuse it.
    /// </summary>
    private static bool IsAMissionsEndInASession(CHitRequestBase data) => data is CEndMissionRequest && !CCommunicationToken.IsEmpty;

    /// <summary>The connection is to start over, and the record it brings is to replace what the game holds.</summary>
    public void AwaitRecord()
    {
        if (AwaitsRecord)
            return;
        AwaitsRecord = true;
        toldOfUnsent = false;
    }

    public void DeletePlayer(Action<CPlayerDeleteResponse>? callback) => Send(new CPlayerDeleteRequest(AuthService.UserId, AuthService.Type), callback);

    public void StartMissionRequestHit(ECharacterId heroId, CMission mission, bool isDebug, Action<CStartMissionResponse>? callback)
    {
        var menuSeconds = CMainMenuController.IsNull ? 0 : CMainMenuController.Instance.MenuTimeController.MenuTimeSeconds;
        var isFree = Player.UnlimitedEnergy.IsActive || CConfigServer.Instance.InfinityEnergy;
        var request = new CStartMissionRequest(
            heroId, mission.Id, (int)mission.Difficulty, isDebug, (long)(menuSeconds + Player.LocalElapsedMenuTimeSeconds), isFree);
        Send(request, callback, lockScreen: true);
    }

    public void EndMissionHit(
        ECharacterId heroId, ESceneId missionId, int difficulty, int seed, bool success, int droppedGold, int countPayedMagicalChestForCrystals,
        long xpGained, bool tripleGold, CEndMissionQuestsTransportData questsData, CInventoryTransportData inventoryTransportData,
        CEquipmentTransportData equipmentTransportData, long unscaledElapsedTimeSeconds, int droppedItemsCount, long elapsedTimeSeconds,
        int offensePower, int defensePower, Action<CEndMissionResponse>? callback)
    {
        var request = new CEndMissionRequest(
            heroId, missionId, difficulty, seed, success, droppedGold, countPayedMagicalChestForCrystals, xpGained, tripleGold, questsData,
            inventoryTransportData, equipmentTransportData, unscaledElapsedTimeSeconds, droppedItemsCount, elapsedTimeSeconds, offensePower,
            defensePower);
        Send(request, callback, retry: true, lockScreen: true);
    }

    public void ReviveRequest(bool watchedAdd, ECurrencyChangedSource currencyChangedSource, Action<CPlayerReviveResponse>? callback) =>
        Send<CPlayerReviveResponse>(new CPlayerReviveRequest(watchedAdd), retry: true, onResult: response =>
        {
            MetaServices.TakeServerCrystals(response.Crystals);
            if (!watchedAdd)
                Analytics.CurrencyChanged(ECurrencyId.Crystals, Player.Crystals, -CPlayerConfig.ReviveCrystalCost, currencyChangedSource);
            callback?.Invoke(response);
        });

    public void UseHardCurrencyPotionHit(ECharacterId heroId, string potionGuid, Action<CHardCurrencyPotionUsedResponse>? callback = null) =>
        Send(new CHardCurrencyPotionUsedRequest(heroId, potionGuid), callback, retry: true);

    public void ServiceLoginInfoRequest(
        string? uid, ELoginService loginService, string? serviceToken, Action<CServiceLoginInfoResponse>? callback, Action<EErrorState>? onError) =>
        AddHitBase(new CServiceLoginInfoRequest(uid, loginService, serviceToken), callback, onError, lockScreen: true);

    public void ServiceLoginMigrationRequest(
        ELoginService loginService, string? serviceToken, Action<CServiceLoginMigrationResponse>? callback, Action<EErrorState>? onError) =>
        AddHitBase(new CServiceLoginMigrationRequest(loginService, serviceToken), callback, onError, lockScreen: true);

    public void CompleteMissionHackRequest(ECharacterId heroId, ESceneId missionId, ECampaignDifficultyId difficulty, Action? onCallback) =>
        Notify(new CCompleteMissionHackRequest(heroId, missionId, difficulty), onCallback);

    public void AddResourcesRequest(
        int gold, int crystals, int energy, int heroPassPoints, int refreshTraderTokens, int normalKeys, int epicKeys,
        CAddResourcesRequest.COreData[]? ores, CAddResourcesRequest.CEssenceData[]? essences, CAddResourcesRequest.CEssenceData[]? essencesCompanion)
    {
        var request = new CAddResourcesRequest(
            gold, crystals, energy, heroPassPoints, refreshTraderTokens, normalKeys, epicKeys, ores, essences, essencesCompanion);
        Send<CAddResourcesResponse>(request, response =>
        {
            MetaServices.TakeServerGold(response.Gold);
            MetaServices.TakeServerCrystals(response.Crystals);
            Player.Energy = response.Energy;
            Player.HeroPass.HeroPassPoints = response.HeroPassPoints;
            Player.TraderRefreshTokens = response.TraderRefreshTokens;
            Player.NormalKeys = response.NormalKeys;
            Player.EpicKeys = response.EpicKeys;
            AddOresAndEssences(request);
        });
    }

    public void AddHeroLevel(ECharacterId heroId) => Notify(new CAddHeroLevelRequest(heroId, 1), () => Root.SceneManager.LoadMainMenu(true));

    private static CPlayerInfoRequest CreatePlayerInfoRequest(bool cheat)
    {
        var config = CConfigServer.Instance;
        return new CPlayerInfoRequest(
            cheat ? config.PlayerProgressPresetId : EPlayerProgressPresetId.None,
            cheat && config.SkipTutorial,
            cheat && config.UnlockAllCharacters,
            cheat && config.StartResources,
            cheat && config.EnableAllCharacterLevelUp ? config.AllCharacterLevelUpToLevel : 0,
            config.CompleteMissionEnable ? CConfigServer.CompleteMissionsToChoose : default,
            CConfigServer.CompleteDifficultyChoose,
            config.CompleteMissionEnable ? CConfigServer.CompleteEndlessMissionsToChoose : 0,
            cheat ? config.PlayerLeague : ELeagueId.None,
            cheat ? config.PlayerDivision : EDivisionId.None);
    }

    private static void AddOresAndEssences(CAddResourcesRequest request)
    {
        foreach (var ore in request.Ores)
            Player.AllOres[ore.OreRarityId] = Player.AllOres.GetValueOrDefault(ore.OreRarityId) + ore.OreValue;
        foreach (var essence in request.Essences)
            Player.AllHeroEssences[essence.EssenceId] = Player.AllHeroEssences.GetValueOrDefault(essence.EssenceId) + essence.EssenceValue;
        foreach (var essence in request.EssencesCompanion)
            Player.AllCompanionEssences[essence.EssenceId] = Player.AllCompanionEssences.GetValueOrDefault(essence.EssenceId) + essence.EssenceValue;
        if (CMainMenuController.IsNull)
            return;

        var menu = CMainMenuController.Instance;
        if (request.Essences.Length > 0)
            menu.MenuManager.essencePanel.RefreshEssences(companionEssences: false);
        if (request.EssencesCompanion.Length > 0)
        {
            menu.MenuManager.essencePanel.RefreshEssences(companionEssences: true);
            menu.CompanionEssencesWasChanged = true;
        }
    }

    /// <param name="spentGold">Gold that the game has already taken from the player for what the request asks the server to charge.</param>
    /// <param name="spentCrystals">Crystals in the same way.</param>
    private void Send<TResponse>(
        CHitRequestBase request, Action<TResponse>? onResult, bool retry = false, bool lockScreen = false, int spentGold = 0, int spentCrystals = 0)
        where TResponse : CHitResponseBase => AddHitBase(request, onResult, null, retry, lockScreen, spentGold, spentCrystals);

    /// <summary>A call whose response carries nothing that the game needs.</summary>
    private void Notify(CHitRequestBase request, Action? onDone = null, int spentGold = 0, int spentCrystals = 0) =>
        Send<CHitResponseBase>(request, _ => onDone?.Invoke(), spentGold: spentGold, spentCrystals: spentCrystals);

    /// <summary>The server's clock: its last timestamp, moved on by real time, whatever the device's date says.</summary>
    public class CServerTime
    {
        private long lastServerTimestamp;
        private long timestampReceiveEngineTime = CServerData.Clock.GetTimestamp();

        /// <summary>Unix seconds.</summary>
        public long EpochTime => lastServerTimestamp + (long)CServerData.Clock.GetElapsedTime(timestampReceiveEngineTime).TotalSeconds;

        public DateTime UtcTime => CServerData.GetTime(EpochTime);

        public void OnTimestampReceived(long pTimestamp)
        {
            timestampReceiveEngineTime = CServerData.Clock.GetTimestamp();
            lastServerTimestamp = pTimestamp;
        }
    }
}

/// <summary>
/// The session's credential, kept between runs in the owner-only preferences, enciphered as the save files are. It must never reach a log.
/// </summary>
public static class CCommunicationToken
{
    private const string Key = "CommunicationToken";

    // Marks a kept token as enciphered: neither a token nor Base64 has a colon, so one that an older game kept in the clear is told apart.
    private const string Mark = "1:";

    public static string? Value
    {
        get => CPreferencesX.GetString(Key, null) is { } kept ? Read(kept) : null;
        set
        {
            // A token that cannot be enciphered is not kept: the device's id logs in again at the next start.
            var enciphered = string.IsNullOrEmpty(value) ? null : CSaveFileEncryptor.Encrypt(value + KLC.Instance.R1, KeyText);
            CPreferencesX.SetString(Key, enciphered == null ? "" : Mark + enciphered);
            CPreferencesX.Save();
        }
    }

    public static bool IsEmpty => string.IsNullOrEmpty(Value);

    /// <summary>Whether a token is kept, read before the content that deciphers it is there.</summary>
    public static bool IsKept => CPreferencesX.GetString(Key, null) is { Length: > 0 };

    private static string KeyText => string.Concat(KLC.Instance.R2.Zip(KLC.Instance.R3, (first, second) => $"{first}{second}"));

    /// <summary>One that cannot be deciphered, made with keys that were lost since, is no token: the device's id logs in again.</summary>
    private static string Read(string kept)
    {
        if (!kept.StartsWith(Mark, StringComparison.Ordinal))
            return kept;
        var plain = CSaveFileDecryptor.Decrypt(kept[Mark.Length..], KeyText);
        return plain != null && plain.EndsWith(KLC.Instance.R1, StringComparison.Ordinal) ? plain[..^KLC.Instance.R1.Length] : "";
    }
}
