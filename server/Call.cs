using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace GameServer;

/// <summary>The server at the moment of one call.</summary>
internal class Context(ServerOptions options, Store store, long now)
{
    /// <summary>Seconds by which the client's idea of the server clock may run ahead.</summary>
    public const int ClockSkew = 5;

    public ServerOptions Options { get; } = options;

    /// <summary>The address that the call came from; not known for the server's own edits.</summary>
    public IPAddress? Peer { get; init; }

    public Store Store { get; } = store;
    public long Now { get; } = now;

    public Random Random => Options.Random;
    public bool IsDeveloper => Options.Developer;
    public long Today => Now / CServerData.SECONDS_PER_DAY;
    public CSeasonTransportData HeroPassSeason => Season(CSeasonConfig.HeroPassSeasonDurationInSecs);
    public CSeasonTransportData LeagueSeason => Season(CSeasonConfig.LeagueSeasonDurationInSecs);

    /// <summary>True once a time that the client counts down to has come.</summary>
    public bool IsDue(long time) => time <= Now + ClockSkew;

    /// <summary>Loads an account, brings it up to the present, lets the action at it and stores the outcome.</summary>
    public T Play<T>(long accountKey, Func<Call, T> action)
    {
        var call = new Call(this, Store.Load(accountKey));
        Calendar.RollForward(call);
        var result = action(call);
        call.Player.RefreshTotals();
        Tutorial.SkipOutgrown(call.Player);
        Store.Save(call.Account);
        return result;
    }

    /// <summary>Makes the next item rolls of this thread follow the server's random source.</summary>
    public void SeedItemRolls()
    {
        CWeightedProbability.SetSeed(Random.Next());
        CNormalDistribution.SetSeed(Random.Next());
    }

    private CSeasonTransportData Season(long duration)
    {
        var number = Math.Max(Now - Store.FirstSeasonStart, 0) / duration + 1;
        return new CSeasonTransportData((int)number, Store.FirstSeasonStart + number * duration);
    }
}

/// <summary>One call of one player.</summary>
internal sealed class Call(Context context, Account account) : Context(context.Options, context.Store, context.Now)
{
    public Account Account { get; } = account;
    public CPlayerTransportData Player => Account.Player;
    public CSpecialResourcesTransportData Resources => Player.SpecialResourcesTransportData;
    public CActiveQuestsTransportData ActiveQuests => Player.ActiveQuestsTransportData;
}

/// <summary>Ends a call with an error and undoes its changes. The reason goes to the log, so it holds no text of the client's.</summary>
internal sealed class Refusal(string reason, EErrorState error = EErrorState.InternalHitError) : Exception(reason)
{
    public EErrorState Error { get; } = error;

    public static void Unless([DoesNotReturnIf(false)] bool condition, string reason, EErrorState error = EErrorState.InternalHitError)
    {
        if (!condition)
            throw new Refusal(reason, error);
    }
}
