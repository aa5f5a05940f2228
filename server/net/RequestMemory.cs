namespace GameServer;

/// <summary>
/// The memory that requests may hold while they are read and unpacked, shared by every connection, so that many large or inflating
/// requests at once cannot take the server's memory. A request past what is free is refused, not kept waiting.
/// </summary>
internal sealed class RequestMemory(long total)
{
    private long free = total;

    public long Free => Interlocked.Read(ref free);

    /// <summary>The share of one request. It gives back all it took when disposed.</summary>
    public Share Open() => new(this);

    private bool TryTake(long bytes)
    {
        for (var seen = Interlocked.Read(ref free); seen >= bytes;)
        {
            var before = Interlocked.CompareExchange(ref free, seen - bytes, seen);
            if (before == seen)
                return true;
            seen = before;
        }
        return false;
    }

    public sealed class Share(RequestMemory memory) : IDisposable
    {
        private long held;

        public bool TryTake(long bytes)
        {
            if (!memory.TryTake(bytes))
                return false;
            held += bytes;
            return true;
        }

        public void Dispose()
        {
            Interlocked.Add(ref memory.free, held);
            held = 0;
        }
    }
}
