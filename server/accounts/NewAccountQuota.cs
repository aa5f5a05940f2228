using System.Net;

namespace GameServer;

/// <summary>
/// How many accounts the players of one address may make in an hour, and how many the data folder may hold in all. Both counts are in
/// the database, so a restart forgets neither.
/// </summary>
internal static class NewAccountQuota
{
    private const long Hour = 3600;

    /// <summary>Counts one more account of the address, or refuses it.</summary>
    /// <exception cref="Refusal">The address has made its hour's accounts, or the folder holds all that it may.</exception>
    public static void Take(Context context, IPAddress peer)
    {
        var (store, options) = (context.Store, context.Options);
        Refusal.Unless(store.AccountCount < options.MostAccounts, "the data folder holds the most accounts that it may", EErrorState.ClientWarning);
        var address = peer.ToString();
        Refusal.Unless(
            store.NewAccountsSince(address, context.Now - Hour) < options.NewAccountsPerPeerPerHour, "an address made its hour's new accounts",
            EErrorState.ClientWarning);
        store.CountNewAccount(address, context.Now);
    }
}
