namespace DizuzezoLegend;

/// <summary>Someone who vouches for the player's user id.</summary>
public interface IAuthorizationService
{
    ELoginService Type { get; }

    /// <summary>Whether it can log in to the game server now.</summary>
    bool IsValid { get; }

    bool IsAuthenticated { get; }
    string? Token { get; }
    string? UserId { get; }
    string? NickName { get; }
    int BundleId => CConfigVersion.Instance.BundleVersion;
    Texture? Avatar { get; }

    /// <summary>Exactly one of the callbacks follows.</summary>
    void Login(Action onInit, Action onFailed);

    /// <summary>A service without a session of its own has nothing to end.</summary>
    void Logout()
    {
    }

    /// <summary>Runs every frame, for a service that has work to do then.</summary>
    void CustomUpdate()
    {
    }
}

/// <summary>The identity of the device itself, which is always there.</summary>
public class CDeviceId : IAuthorizationService
{
    private const string NickNameKey = "nickname";

    public ELoginService Type => ELoginService.DeviceId;
    public bool IsValid => true;
    public bool IsAuthenticated => true;
    public string? Token => null;
    /// <summary>None while the device's id is damaged: the player chooses first whether to start afresh.</summary>
    public string? UserId => CConfigServer.Instance.CustomUid is { Length: > 0 } custom ? custom
        : DeviceInfo.IdDamage is null ? DeviceInfo.UniqueId : null;
    public Texture? Avatar => null;

    /// <summary>Made up once, and kept.</summary>
    public string? NickName
    {
        get
        {
            if (!CPreferencesX.HasKey(NickNameKey))
                CPreferencesX.SetString(NickNameKey, CNameGenerator.GetName());
            return CPreferencesX.GetString(NickNameKey);
        }
    }

    public void Login(Action onInit, Action onFailed) => onInit();
}

/// <summary>A phone's games account, which outlasts a change of device.</summary>
public class CGooglePlay : IAuthorizationService
{
    private const string UserIdKey = "AuthService.GooglePlay.UserId";
    private const string NickNameKey = "AuthService.GooglePlay.NickName";

    private CGoogleAvatarCache? avatarCache;

    public ELoginService Type => ELoginService.GooglePlay;
    public EStoreId StoreId => EStoreId.GooglePlayStore;
    public bool IsValid => !string.IsNullOrEmpty(Token) && IsAuthenticated;
    public bool IsAuthenticated => GamesSignIn.IsAuthenticated;
    public string? Token => GamesSignIn.SignedIn?.IdToken;
    public string? UserId => CPreferencesX.GetString(UserIdKey, null);
    public string? NickName => CPreferencesX.GetString(NickNameKey, null);
    public Texture? Avatar => avatarCache?.CachedAvatar;

    public void Login(Action onInit, Action onFailed)
    {
        if (IsValid)
        {
            onInit();
            return;
        }

        GamesSignIn.Authenticate(_ =>
        {
            if (!IsValid)
            {
                Logout();
                onFailed();
                return;
            }

            CPreferencesX.SetString(UserIdKey, GamesSignIn.SignedIn!.UserId);
            CPreferencesX.SetString(NickNameKey, GamesSignIn.SignedIn.DisplayName);
            avatarCache = new CGoogleAvatarCache(() =>
                GamesSignIn.SignedIn?.Picture is var (width, height, pixels) ? CAvatarCache.ToTexture(width, height, pixels) : null);
            onInit();
        });
    }

    public void Logout()
    {
        if (IsAuthenticated)
            GamesSignIn.SignOut();
        CPreferencesX.SetString(UserIdKey, "");
        CPreferencesX.SetString(NickNameKey, "");
    }

    public void CustomUpdate() => avatarCache?.Update();
}

/// <summary>Holds the place of the other phones' games account. Nothing selects it, and signing in always fails.</summary>
public class CGameCenter : IAuthorizationService
{
    /// <summary>The game's number in that platform's store, where it is not listed.</summary>
    public const string StoreNumber = "0";

    public ELoginService Type => ELoginService.IOsGameCenter;
    public EStoreId StoreId => EStoreId.ITunes;
    public bool IsValid => false;
    public bool IsAuthenticated => false;
    public string? Token => null;
    public Texture? Avatar { get; set; }

    public string? UserId
    {
        get => null;
        set => CPreferencesX.SetString("AuthService.GameCenter.UserId", value);
    }

    public string? NickName
    {
        get => null;
        set => CPreferencesX.SetString("AuthService.GameCenter.NickName", value);
    }

    public void IsAuthenticatedAsync(Action<bool> callback) => callback(IsAuthenticated);
    public void Login(Action onInit, Action onFailed) => onFailed();
}
