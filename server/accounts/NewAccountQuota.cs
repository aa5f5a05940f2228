using System.Net;

namespace GameServer;

/// <summary>How many accounts the players of one address may make in an hour, and how many the data folder may hold in all.</summary>
internal sealed class NewAccountQuota(ServerOptions options)
{
    private const long Hour = 3600;

    /// <summary>The times at which each address made its accounts within the last hour, oldest first.</summary>
    private readonly Dictionary<IPAddress, Queue<long>> made = [];

    /// <summary>Counts one more account of the address, or refuses it.</summary>
    /// <exception cref="Refusal">The address has made its hour's accounts, or the folder holds all that it may.</exception>
    public void Take(IPAddress peer, long now, long stored)
    {
        Refusal.Unless(stored < options.MostAccounts, "the data folder holds the most accounts that it may", EErrorState.ClientWarning);
        if (made.Count > options.MostAccounts)
        {
            foreach (var (address, times) in made.ToList())
                Forget(address, times, now);
        }
        var recent = made.GetValueOrDefault(peer) ?? (made[peer] = new Queue<long>());
        Forget(peer, recent, now);
        Refusal.Unless(recent.Count < options.NewAccountsPerPeerPerHour, "an address made its hour's new accounts", EErrorState.ClientWarning);
        recent.Enqueue(now);
        made[peer] = recent;
    }

    private void Forget(IPAddress peer, Queue<long> times, long now)
    {
        while (times.TryPeek(out var time) && time <= now - Hour)
            times.Dequeue();
        if (times.Count == 0)
            made.Remove(peer);
    }
}
