namespace Platform;

public enum ReviewError
{
    None,
    RequestFailed,
    LaunchFailed,
    StoreNotFound,
}

/// <summary>The store's review flow. A desktop has no store to ask, so both steps fail; a test can override them.</summary>
public class ReviewService
{
    public virtual Task<ReviewError> RequestFlowAsync() => Task.FromResult(ReviewError.StoreNotFound);

    public virtual Task<ReviewError> LaunchFlowAsync() => Task.FromResult(ReviewError.StoreNotFound);
}

/// <summary>A social network's client. None is linked, so it never comes up; a test can override that.</summary>
public class SocialService
{
    public virtual bool IsInitialized => false;

    public virtual void Initialize(Action completed, Action<bool> gameShown) => completed();

    public virtual void ActivateApp() => Journal.Write("analytics", "app_activated");

    public virtual void LogOut() => Journal.Write("analytics", "logged_out");
}

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}

public sealed record ConsentError(int Code, string Message);

/// <summary>Consent to personalised ads. No data leaves the machine, so none is required. A test can put a subclass in its place.</summary>
public class ConsentService
{
    static ConsentService() => Statics.OnReset(() => Current = new());

    public static ConsentService Current { get; set; } = new();

    public virtual ConsentStatus Status => ConsentStatus.NotRequired;

    public virtual void Update(bool underAgeOfConsent, Action<ConsentError?> done) => done(null);

    public virtual void ShowFormIfRequired(Action<ConsentError?> dismissed) => dismissed(null);
}

/// <summary>A games account, with a picture of RGBA bytes if it has one.</summary>
public sealed record GamesAccount(string UserId, string DisplayName, string IdToken, (int Width, int Height, byte[] Pixels)? Picture = null);

/// <summary>A phone's games sign-in. A desktop has no account, so signing in fails unless a test supplies one.</summary>
public static class GamesSignIn
{
    static GamesSignIn() => Statics.OnReset(() => DeviceAccount = SignedIn = null);

    /// <summary>The account that signing in leads to.</summary>
    public static GamesAccount? DeviceAccount { get; set; }

    public static GamesAccount? SignedIn { get; private set; }

    public static bool IsAuthenticated => SignedIn != null;

    public static void Authenticate(Action<bool> done)
    {
        SignedIn = DeviceAccount;
        done(IsAuthenticated);
    }

    public static void SignOut() => SignedIn = null;
}

/// <summary>Stands in for the phone's browser and store app: a link is written to the journal "links", not opened.</summary>
public static class LinkService
{
    public static void OpenUrl(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            Journal.Write("links", "open", url);
    }
}
