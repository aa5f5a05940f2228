using System.Collections.Concurrent;
using System.Net;
using Newtonsoft.Json;

namespace GameServer;

/// <summary>A response on its way out. One that the client may ask for again is kept until it is acknowledged.</summary>
internal sealed record Reply(CHitResponseBase Response, KeptReply? Kept = null)
{
    public Reply(EErrorState error) : this(new CHitResponseBase(error)) { }
}

/// <summary>Names a stored reply, and tells when its exchange has ended.</summary>
internal sealed record KeptReply(long AccountKey, string RequestHash, TaskCompletionSource Ended);

/// <summary>Runs calls one at a time, each in one transaction that is on disk before its reply leaves.</summary>
internal sealed class Dispatcher(ServerOptions options, Store store)
{
    private static readonly TimeSpan acknowledgementWait = TimeSpan.FromSeconds(2);

    private readonly SemaphoreSlim gate = new(1);
    private readonly ConcurrentDictionary<string, TaskCompletionSource> openExchanges = new();

    /// <param name="peer">The address that the request came from.</param>
    public async Task<Reply> Answer(CHitRequestBase request, IPAddress peer)
    {
        // These cost or pay something, and the client sends them again unchanged after a time-out.
        var retriable = request is CEndMissionRequest or CPlayerReviveRequest or CHardCurrencyPotionUsedRequest;
        var hash = retriable ? Store.Hash(JsonConvert.SerializeObject(request)) : null;

        // A second revive looks exactly like a retry of the first; only the first one's acknowledgement tells them apart.
        if (hash != null && openExchanges.TryGetValue(hash, out var earlier))
            await Task.WhenAny(earlier.Task, Task.Delay(acknowledgementWait));

        await gate.WaitAsync();
        try
        {
            var reply = store.InTransaction(() => Run(request, hash, peer));
            if (reply.Kept is { } kept)
                openExchanges[kept.RequestHash] = kept.Ended;
            return reply;
        }
        catch (Refusal refusal)
        {
            options.Log($"server: {request.GetType().Name} refused: {refusal.Message}");
            return new Reply(refusal.Error);
        }
        catch (Exception exception)
        {
            options.Log($"server: {request.GetType().Name} failed: {exception}");
            return new Reply(EErrorState.InternalServerError);
        }
        finally
        {
            gate.Release();
        }
    }

    public async Task Finish(Reply reply, bool acknowledged)
    {
        if (reply.Kept is not { } kept)
            return;
        await gate.WaitAsync();
        try
        {
            if (acknowledged)
                store.ForgetReply(kept.AccountKey, kept.RequestHash);
        }
        catch (Exception exception)
        {
            options.Log($"server: an acknowledgement was not stored: {exception.Message}");
        }
        finally
        {
            openExchanges.TryRemove(KeyValuePair.Create(kept.RequestHash, kept.Ended));
            gate.Release();
            kept.Ended.SetResult();
        }
    }

    public void Edit(string deviceId, Action<Call> edit)
    {
        gate.Wait();
        try
        {
            store.InTransaction(() =>
            {
                var context = NewContext();
                var key = SessionCalls.FindOrCreate(context, ELoginService.DeviceId, deviceId, null);
                context.Play(key, call =>
                {
                    edit(call);
                    return call;
                });

                // The editor may keep the record it was shown; the next call reads its own.
                store.Forget(key);
                return key;
            });
        }
        finally
        {
            gate.Release();
        }
    }

    private Context NewContext(IPAddress? peer = null) => new(options, store, options.Clock.GetUtcNow().ToUnixTimeSeconds()) { Peer = peer };

    private Reply Run(CHitRequestBase request, string? hash, IPAddress peer)
    {
        if (options.MinimumGameVersion is { } minimum)
            Refusal.Unless(Version.TryParse(request.GameVersion, out var version) && version >= minimum, "an old game", EErrorState.BadGameVersion);

        var context = NewContext(peer);
        if (request is not CHitRequestTokenBased signed)
            return new Reply(Routes.Answer(context, request));

        // A migration already carries the new user id.
        var key = store.FindSession(signed.CommunicationToken, signed.UserId, anyUser: request is CServiceLoginMigrationRequest)
            ?? throw new Refusal("no such session", EErrorState.InvalidCommunicationToken);
        if (request is CPlayerDeleteRequest delete)
            return new Reply(SessionCalls.Delete(context, key, delete));
        if (hash == null)
            return new Reply(context.Play(key, call => Routes.Answer(call, signed)));

        if (store.FindReply(key, hash) is not { } response)
        {
            response = context.Play(key, call => Routes.Answer(call, signed));
            store.KeepReply(key, hash, response);
        }
        return new Reply(response, new KeptReply(key, hash, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)));
    }
}
