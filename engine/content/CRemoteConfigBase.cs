namespace QuonEngine;

/// <summary>One remote value. It travels as a whole number: 1 is also true, and 125 is also 1.25.</summary>
public class CRemoteConfigValue
{
    public int IntValue { get; private set; }
    public float FloatValue => IntValue / 100f;
    public bool BoolValue => IntValue == 1;
    public string? StringValue { get; private set; }
    public string StringKey { get; private set; } = "";

    /// <summary>A text that is not a whole number leaves the numeric forms as they were.</summary>
    public CRemoteConfigValue Init(string pKey, string? pStringVal)
    {
        StringKey = pKey;
        StringValue = pStringVal switch
        {
            "true" => "1",
            "false" => "0",
            _ => pStringVal,
        };
        if (int.TryParse(StringValue, out var number))
            IntValue = number;
        return this;
    }
}

/// <summary>A fixed set of keys with defaults that the remote-configuration service may override.</summary>
public abstract class CRemoteConfigBase<TKey> where TKey : notnull
{
    public CEvent OnFetchComplete = new();
    public CEvent OnNewDataActivated = new();
    public CEvent OnDataActivated = new();

    private readonly Dictionary<TKey, CRemoteConfigValue> defaultKeysDb = [];

    public FetchStatus? LastFetchStatusDone { get; private set; }
    public DateTime? LastDataActivationTime { get; private set; }

    public static bool IsDebugMode() => false;

    /// <summary>Hands the defaults to the service. A subclass adds its keys first.</summary>
    public virtual Task Init() => InitDefaultConfig();

    public Task InitDefaultConfig()
    {
        var defaults = new Dictionary<string, string>();
        foreach (var value in defaultKeysDb.Values)
            defaults.TryAdd(value.StringKey, value.StringValue ?? "");
        return RemoteConfigService.SetDefaultsAsync(defaults);
    }

    public void AddKey(TKey pId, string pKey, string pDefaultValue) => defaultKeysDb.Add(pId, new CRemoteConfigValue().Init(pKey, pDefaultValue));
    public CRemoteConfigValue? GetValue(TKey pKey) => defaultKeysDb.GetValueOrDefault(pKey);
    public CRemoteConfigValue? GetValue(string pKey) => defaultKeysDb.Values.FirstOrDefault(value => value.StringKey == pKey);

    /// <summary>Fetches without taking the values into use.</summary>
    public async Task<FetchStatus> Fetch()
    {
        try
        {
            await RemoteConfigService.FetchAsync(TimeSpan.FromHours(12));
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }

        var status = RemoteConfigService.LastFetchStatus;
        LastFetchStatusDone = status;
        if (status == FetchStatus.Success)
            CallOnFetchComplete();
        else if (status == FetchStatus.Failure)
            Log.Info($"The remote configuration could not be fetched: {RemoteConfigService.LastFetchFailureReason}");
        return status;
    }

    public virtual async Task ActivateFetchedData()
    {
        var isNew = await RemoteConfigService.ActivateAsync();
        ValidateRemoteConfig();
        LastDataActivationTime = RemoteConfigService.FetchTime;
        foreach (var value in defaultKeysDb.Values)
            value.Init(value.StringKey, RemoteConfigService.GetValue(value.StringKey));
        OnDataActivated.Invoke();
        if (isNew)
            OnNewDataActivated.Invoke();
    }

    protected virtual void CallOnFetchComplete() => OnFetchComplete.Invoke();

    /// <summary>Runs after each activation, before the values are read.</summary>
    protected virtual void ValidateRemoteConfig()
    {
    }
}
