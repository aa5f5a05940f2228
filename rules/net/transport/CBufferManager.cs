namespace ServerData;

/// <summary>A pool of equal blocks in one array. A block is named by its offset.</summary>
public sealed class CBufferManager
{
    private readonly byte[] bufferBlock;
    private readonly Stack<int> freeIndexPool = new();

    public CBufferManager(int blockCount)
    {
        bufferBlock = new byte[blockCount * CSettings.BUFFER_BLOCK_SIZE];
        for (var block = 0; block < blockCount; block++)
            freeIndexPool.Push(block * CSettings.BUFFER_BLOCK_SIZE);
    }

    public byte[] Buffer => bufferBlock;

    public int FreeCount
    {
        get
        {
            lock (freeIndexPool)
                return freeIndexPool.Count;
        }
    }

    /// <summary>Never waits: the exchange that asks may itself hold all the other blocks.</summary>
    /// <exception cref="CPoolExhaustedException">No block is free.</exception>
    public int GetFreeIndex()
    {
        lock (freeIndexPool)
            return freeIndexPool.TryPop(out var offset) ? offset : throw new CPoolExhaustedException();
    }

    public void FreeBuffer(int offset)
    {
        lock (freeIndexPool)
            freeIndexPool.Push(offset);
    }
}

/// <summary>A frame needs more blocks than the pool has free.</summary>
public sealed class CPoolExhaustedException() : Exception("The frame does not fit the buffer pool.");
