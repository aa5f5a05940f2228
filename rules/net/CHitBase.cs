using Newtonsoft.Json;
using QuonEngine;

namespace ServerData;

/// <summary>Something that wants to see the JSON text it was filled from.</summary>
public interface ISerializableData
{
    void OnDeserialize(string json);
}

/// <summary>The base of every message between the game and the server.</summary>
public class CHitBase(EHitId hitId) : ISerializableData
{
    public EHitId Hit { get; init; } = hitId;

    /// <summary>A hook for the decoder; messages have nothing to do in it by default.</summary>
    public virtual void OnDeserialize(string json) { }
}

/// <summary>The base of every request. It keeps the game version that was current when it was built.</summary>
public abstract class CHitRequestBase(EHitId hitId) : CHitBase(hitId)
{
    public string? GameVersion { get; init; } = CBaseRequestData.Version;

    /// <summary>A short text that names the request and its sender. It never shows a token.</summary>
    public abstract string GetHitOwnerId();

    protected static string Mask(string? token) => string.IsNullOrEmpty(token) ? "" : "***";
}

/// <summary>The base of every request that needs a session.</summary>
public abstract class CHitRequestTokenBased(EHitId hitId) : CHitRequestBase(hitId)
{
    [JsonProperty]
    public string? CommunicationToken { get; private set; }

    [JsonProperty]
    public string? UserId { get; private set; }

    public override string GetHitOwnerId() => $"{Hit} - {UserId} - {Mask(CommunicationToken)}";

    /// <summary>Takes the current session. Called at the moment of sending, so a request queued before the login leaves with its token.</summary>
    public void LoadToken() => SetSession(CBaseRequestData.UserId, CBaseRequestData.CommunicationToken);

    /// <summary>For callers that hold several sessions in one process.</summary>
    public void SetSession(string? userId, string? communicationToken)
    {
        UserId = userId;
        CommunicationToken = communicationToken;
    }
}

/// <summary>The base of every response, and by itself the bare response that carries only an error. Amounts in responses are balances.</summary>
public class CHitResponseBase(EHitId hitId, EErrorState error) : CHitBase(hitId)
{
    public CHitResponseBase() : this(EHitId.BaseResponse, EErrorState.None) { }
    public CHitResponseBase(EHitId hitId) : this(hitId, EErrorState.Ok) { }
    public CHitResponseBase(EErrorState error) : this(EHitId.BaseResponse, error) { }

    public EErrorState Error { get; init; } = error;
}

/// <summary>What requests say about their sender. Written on the main thread, read by the task that sends.</summary>
public static class CBaseRequestData
{
    static CBaseRequestData() => Statics.OnReset(() => Version = CommunicationToken = UserId = null);

    public static string? Version { get; set; }
    public static string? CommunicationToken { get; set; }
    public static string? UserId { get; set; }
}

/// <summary>The result of decoding one frame.</summary>
public struct SHitWrapper(EErrorState error, CHitBase? hit)
{
    public EErrorState error = error;

    /// <summary>Null when decoding failed before a message existed.</summary>
    public CHitBase? hit = hit;

    public SHitWrapper(CHitBase hit) : this(EErrorState.Ok, hit) { }
    public SHitWrapper(EErrorState error) : this(error, null) { }
}
