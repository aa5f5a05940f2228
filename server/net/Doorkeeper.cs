using System.Net;
using System.Net.Sockets;

namespace GameServer;

/// <summary>
/// Counts the open connections, in all and for each peer. When either count is full, a newcomer waits at the door, apart, until its first
/// bytes come; then it is let in in place of the connection that has waited longest without sending a whole frame, of its own peer, or else
/// of the peer that holds the most; one from which nothing has come is put out before one whose bytes wait to be read. A real client sends
/// its frame at once, so it is the idle ones that make room, and one that was put out and comes straight back cannot put out in turn a real
/// client whose frame a busy machine holds up. The door holds as many as the places, and a newcomer that finds it full is turned away.
/// </summary>
internal sealed class Doorkeeper(int most, int mostPerPeer)
{
    private readonly Lock sync = new();
    private readonly Dictionary<IPAddress, int> perPeer = [];
    private readonly Dictionary<IPAddress, int> atTheDoor = [];

    /// <summary>The connections at the door, oldest first.</summary>
    private readonly LinkedList<Visit> door = [];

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

    /// <summary>A place, or one at the door while every place is taken. A full door puts out the one that has waited at it longest.</summary>
    public Visit Admit(IPAddress peer, Socket socket)
    {
        Visit? turnedAway = null;
        var visit = new Visit(this, peer, socket);
        lock (sync)
        {
            if (HasRoom(peer))
            {
                Seat(visit);
                return visit;
            }
            if (atTheDoor.GetValueOrDefault(peer) >= mostPerPeer)
                turnedAway = door.FirstOrDefault(other => other.Peer.Equals(peer));
            else if (door.Count >= most)
            {
                var crowding = atTheDoor.MaxBy(pair => pair.Value).Key;
                turnedAway = door.FirstOrDefault(other => other.Peer.Equals(crowding));
            }
            if (turnedAway != null)
                ReleaseHeld(turnedAway);
            visit.IsAtTheDoor = true;
            visit.Node = door.AddLast(visit);
            atTheDoor[peer] = atTheDoor.GetValueOrDefault(peer) + 1;
        }
        turnedAway?.Close();
        return visit;
    }

    private bool HasRoom(IPAddress peer) => open < most && perPeer.GetValueOrDefault(peer) < mostPerPeer;

    private void Seat(Visit visit)
    {
        visit.Node = waiting.AddLast(visit);
        perPeer[visit.Peer] = perPeer.GetValueOrDefault(visit.Peer) + 1;
        open++;
    }

    /// <summary>Gives a place to one at the door whose first bytes have come, putting out another if need be.</summary>
    /// <returns>False when every place is held by a connection that has sent its frame.</returns>
    private bool TakePlace(Visit visit)
    {
        Visit? evicted = null;
        lock (sync)
        {
            if (!visit.IsAtTheDoor)
                return true;
            var peer = visit.Peer;
            if (perPeer.GetValueOrDefault(peer) >= mostPerPeer)
                evicted = Evict(other => other.Peer.Equals(peer));
            else if (open >= most)
            {
                var heaviest = perPeer.MaxBy(pair => pair.Value).Key;
                evicted = Evict(other => other.Peer.Equals(heaviest)) ?? Evict(_ => true);
            }
            if (evicted == null && !HasRoom(peer))
                return false;
            LeaveTheDoor(visit);
            Seat(visit);
        }
        evicted?.Close();
        return true;
    }

    private void LeaveTheDoor(Visit visit)
    {
        visit.IsAtTheDoor = false;
        if (visit.Node != null)
            door.Remove(visit.Node);
        visit.Node = null;
        if (--atTheDoor[visit.Peer] == 0)
            atTheDoor.Remove(visit.Peer);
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
        if (visit.IsAtTheDoor)
        {
            LeaveTheDoor(visit);
            return;
        }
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

        /// <summary>The first bytes of a frame have come. One at the door takes a place now.</summary>
        /// <returns>False when there is no place to be had.</returns>
        public bool HasSpoken()
        {
            heard = true;
            return doorkeeper.TakePlace(this);
        }

        /// <summary>Waits for its first bytes before it takes a place.</summary>
        internal bool IsAtTheDoor { get; set; }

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
