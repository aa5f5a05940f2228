using System.Security.Cryptography;

namespace GameServer;

/// <summary>Logging in, and the whole player record. A login id is its own proof, which is why it is never shown to anybody.</summary>
internal static class SessionCalls
{
    private const int TokenLength = 64;

    public static CValidateDbResponse ValidateDb(Context context) => new(context.Store.IsSound);

    /// <summary>Deletes the account of the session, which must be the account of the login named.</summary>
    public static CPlayerDeleteResponse Delete(Context context, long sessionAccount, CPlayerDeleteRequest request)
    {
        Refusal.Unless(context.Store.FindLogin(request.LoginService, request.Uid) == sessionAccount, "another player's login");
        context.Store.Delete(sessionAccount);
        return new CPlayerDeleteResponse();
    }

    public static CHitConnectResponse Connect(Context context, CHitConnectRequest request)
    {
        var key = context.Store.FindSession(request.CommunicationToken, null, anyUser: true)
            ?? FindOrCreate(context, request.Service, request.UserId, request.NickName);
        var token = RandomNumberGenerator.GetHexString(TokenLength);
        context.Store.OpenSession(key, token, request.UserId);
        return new CHitConnectResponse(token);
    }

    public static long FindOrCreate(Context context, ELoginService service, string? userId, string? nickName)
    {
        Refusal.Unless(Enum.IsDefined(service) && !string.IsNullOrWhiteSpace(userId), "no login", EErrorState.InvalidServiceValidation);
        if (context.Store.FindLogin(service, userId) is { } known)
            return known;
        if (context.Peer is { } address)
            NewAccountQuota.Take(context, address);
        return context.Play(context.Store.Create(service, userId, NewAccount.Create(context, userId, nickName)), call =>
        {
            context.Options.NewAccounts?.Apply(call);
            return call.Account.Key;
        });
    }

    public static CServiceLoginInfoResponse LoginInfo(Context context, CServiceLoginInfoRequest request)
    {
        if (context.Store.FindLogin(request.LoginService, request.NewUserId) is not { } key)
            return new CServiceLoginInfoResponse(0, null);
        var player = context.Store.Load(key).Player;
        return new CServiceLoginInfoResponse(player.Tier, player.Name);
    }

    public static CServiceLoginMigrationResponse Migrate(Call call, CServiceLoginMigrationRequest request)
    {
        Refusal.Unless(Enum.IsDefined(request.LoginService) && !string.IsNullOrWhiteSpace(request.UserId), "no login", EErrorState.MigrationError);
        call.Store.Rebind(call.Account.Key, request.LoginService, request.UserId);
        return new CServiceLoginMigrationResponse();
    }

    public static CPlayerInfoResponse PlayerInfo(Call call, CPlayerInfoRequest request)
    {
        if (call.IsDeveloper)
            DeveloperCalls.ApplySwitches(call, request);

        // The game starts over from this record, so it will not retry anything older.
        call.Store.ForgetReplies(call.Account.Key);
        call.Account.DeliverParcels();
        Tutorial.FundShopSequence(call);
        call.Player.ServerTime = call.Now;

        // The game opens the first lesson only from a record that it has just been given, after a first start and a lost lesson alike.
        if (!call.Player.HasDone(ETutorialSequenceId.InitialGame))
            call.Account.LessonOpenedAfter = call.Now;
        return new CPlayerInfoResponse(call.Player, call.HeroPassSeason, call.LeagueSeason);
    }

    public static CStatisticsInfoResponse Statistics(Call call) => new(call.Player.StatisticsTransportData);
}
