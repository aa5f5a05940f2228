using System.Net;
using System.Net.Sockets;

namespace GameServer;

/// <summary>
/// Counts the open connections, in all and for each peer. When either count is full, a newcomer is let in in place of the connection that has
/// waited longest without sending a whole frame, of its own peer, or else of the peer that holds the most; one from which nothing has come is
/// put out before one whose bytes wait to be read. A real client sends its frame at once, so it is the idle ones that make room.
/// </summary>
internal sealed class Doorkeeper(int most, int mostPerPeer)
{
    private readonly Lock sync = new();
    private readonly Dictionary<IPAddress, int> perPeer = [];

    /// <summary>The connections that have not yet sent a whole frame, oldest first.</summary>
    private readonly LinkedList<Visit> waiting = [];

    private int open;

    public int Open
    {
        get
        {
            lock (sync)
                return open;
        }
    }

    /// <summary>Null when every place is held by a connection that has sent its frame.</summary>
    public Visit? Admit(IPAddress peer, Socket socket)
    {
        Visit? evicted = null;
        Visit? visit = null;
        lock (sync)
        {
            if (perPeer.GetValueOrDefault(peer) >= mostPerPeer)
                evicted = Evict(other => other.Peer.Equals(peer));
            else if (open >= most)
            {
                var heaviest = perPeer.MaxBy(pair => pair.Value).Key;
                evicted = Evict(other => other.Peer.Equals(heaviest)) ?? Evict(_ => true);
            }
            if (evicted != null || (open < most && perPeer.GetValueOrDefault(peer) < mostPerPeer))
            {
                visit = new Visit(this, peer, socket);
                visit.Node = waiting.AddLast(visit);
                perPeer[peer] = perPeer.GetValueOrDefault(peer) + 1;
                open++;
            }
        }
        evicted?.Close();
        return visit;
    }

    private Visit? Evict(Func<Visit, bool> which)
    {
        Visit? spoken = null;
        for (var node = waiting.First; node != null; node = node.Next)
        {
            if (!which(node.Value))
                continue;
            if (node.Value.IsSilent)
            {
                spoken = node.Value;
                break;
            }
            spoken ??= node.Value;
        }
        if (spoken != null)
            ReleaseHeld(spoken);
        return spoken;
    }

    private void Release(Visit visit)
    {
        lock (sync)
            ReleaseHeld(visit);
    }

    private void ReleaseHeld(Visit visit)
    {
        if (visit.IsReleased)
            return;
        visit.IsReleased = true;
        if (visit.Node != null)
            waiting.Remove(visit.Node);
        visit.Node = null;
        open--;
        if (--perPeer[visit.Peer] == 0)
            perPeer.Remove(visit.Peer);
    }

    private void Framed(Visit visit)
    {
        lock (sync)
        {
            if (visit.Node != null)
                waiting.Remove(visit.Node);
            visit.Node = null;
        }
    }

    /// <summary>One connection's place. Disposing it frees the place.</summary>
    public sealed class Visit(Doorkeeper doorkeeper, IPAddress peer, Socket socket) : IDisposable
    {
        private readonly CancellationTokenSource closing = new();
        private volatile bool heard;

        public IPAddress Peer { get; } = peer;

        /// <summary>Nothing has come from the peer, neither read nor waiting to be.</summary>
        internal bool IsSilent
        {
            get
            {
                try
                {
                    return !heard && socket.Available == 0;
                }
                catch (Exception exception) when (exception is ObjectDisposedException or SocketException)
                {
                    return true;
                }
            }
        }

        /// <summary>The first bytes of a frame have come.</summary>
        public void HasSpoken() => heard = true;

        /// <summary>Cancelled when the place is given to a newcomer.</summary>
        public CancellationToken Closed => closing.Token;

        internal LinkedListNode<Visit>? Node { get; set; }
        internal bool IsReleased { get; set; }

        /// <summary>The connection has sent its frame, and may no longer be put out for a newcomer.</summary>
        public void HasFramed() => doorkeeper.Framed(this);

        public void Dispose()
        {
            doorkeeper.Release(this);
            closing.Dispose();
        }

        internal void Close()
        {
            try
            {
                closing.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // It ended by itself meanwhile.
            }
        }
    }
}
