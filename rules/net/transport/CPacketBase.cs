/*
 * Lays a network frame over fixed-size blocks borrowed from a shared pool. CPacketBase takes its
 * first block on construction, adds others through GetNewBuffer and gives them back in Dispose, so
 * a packet must be disposed once its bytes are no longer needed. COutPacket spreads a payload over
 * the blocks for writing, while CInPacket tracks how much of a frame has arrived and joins the
 * blocks again. COutgoingPacket holds no blocks and pairs a request with its callbacks.
 */
using System.Buffers.Binary;
using System.Net.Sockets;

namespace ServerData;

/// <summary>One frame, held in blocks of the pool: a 13-byte prefix (length, version, message id, compression flag) and the payload.</summary>
public abstract class CPacketBase : IDisposable
{
    public const int HIT_LENGHT_INDEX = 0;
    public const int VERSION_INDEX = 4;
    public const int HIT_ID_INDEX = 8;
    public const int DATA_COMPRESSION_INDEX = 12;
    public const int PREFIX_BYTES_LENGHT = 13;
    public const int Version = 1;

    protected const int BlockSize = CSettings.BUFFER_BLOCK_SIZE;

    private readonly CBufferManager bufferManager;

    protected CPacketBase(TcpClient? client, CBufferManager pool)
    {
        Client = client;
        bufferManager = pool;
        BufferIndexes = [pool.GetFreeIndex()];
    }

    public TcpClient? Client { get; private set; }
    public int CurrentBufferIndex { get; private set; }

    /// <summary>The offsets of the blocks, in frame order.</summary>
    public List<int> BufferIndexes { get; }

    /// <summary>
    /// The pool's array, not one of the packet's own: touch only the BlockSize bytes that start at
    /// each offset in BufferIndexes.
    /// </summary>
    public byte[] Buffer => bufferManager.Buffer;
    public bool HasMultipleBuffers => CurrentBufferIndex > 0;

    public static int GetInt(byte[] array, int offset) => BinaryPrimitives.ReadInt32LittleEndian(array.AsSpan(offset));
    public static void WriteInt(byte[] array, int offset, int value) => BinaryPrimitives.WriteInt32LittleEndian(array.AsSpan(offset), value);

    public static void WritePrefix(byte[] array, int offset, int payloadLength, bool compressed, EHitId hitId)
    {
        // The stored length counts the prefix too: a payload of 100 bytes is written as 113, and
        // GetDataLenght returns that 113.
        WriteInt(array, offset + HIT_LENGHT_INDEX, payloadLength + PREFIX_BYTES_LENGHT);
        WriteInt(array, offset + VERSION_INDEX, Version);
        WriteInt(array, offset + HIT_ID_INDEX, (int)hitId);
        array[offset + DATA_COMPRESSION_INDEX] = compressed ? (byte)1 : (byte)0;
    }

    public void GetNewBuffer()
    {
        BufferIndexes.Add(bufferManager.GetFreeIndex());
        CurrentBufferIndex = BufferIndexes.Count - 1;
    }

    public int GetCurrentBufferOffset() => BufferIndexes[CurrentBufferIndex];

    public virtual void Dispose()
    {
        foreach (var offset in BufferIndexes)
            bufferManager.FreeBuffer(offset);
        // With the list empty, a second Dispose frees nothing, so a block that has since gone to
        // another packet is not returned twice. The client is let go of here, not closed.
        BufferIndexes.Clear();
        Client = null;
    }
}

/// <summary>A frame to be written.</summary>
public sealed class COutPacket(TcpClient? client, CBufferManager pool) : CPacketBase(client, pool)
{
    /// <summary>The length of the whole frame.</summary>
    public int DataToWriteLenght { get; private set; }

    /// <summary>
    /// Call it once per packet, because the prefix goes to the current block, which is the first
    /// one only until a block is added. The first block has room for 4096 - 13 = 4083 payload
    /// bytes: a payload of 5000 puts 4083 there and 917 in a second block.
    /// </summary>
    public void WriteToOutPacket(byte[] payload, bool compressed, EHitId hitId)
    {
        DataToWriteLenght = payload.Length + PREFIX_BYTES_LENGHT;
        WritePrefix(Buffer, GetCurrentBufferOffset(), payload.Length, compressed, hitId);
        var copied = Math.Min(BlockSize - PREFIX_BYTES_LENGHT, payload.Length);
        Array.Copy(payload, 0, Buffer, GetCurrentBufferOffset() + PREFIX_BYTES_LENGHT, copied);
        for (; copied < payload.Length; copied += BlockSize)
        {
            GetNewBuffer();
            Array.Copy(payload, copied, Buffer, GetCurrentBufferOffset(), Math.Min(BlockSize, payload.Length - copied));
        }
    }
}

/// <summary>A frame being read.</summary>
public sealed class CInPacket(TcpClient? client, CBufferManager pool) : CPacketBase(client, pool)
{
    /// <summary>Bytes received so far, the prefix included.</summary>
    public int ReadedBytes { get; set; }

    public EHitId HitId => (EHitId)GetInt(Buffer, BufferIndexes[0] + HIT_ID_INDEX);
    public bool IsCompressed => Buffer[BufferIndexes[0] + DATA_COMPRESSION_INDEX] != 0;
    public bool LenghtReaded => ReadedBytes >= CSettings.SIZE_OF_DATA_LENGHT;
    public int ReadedBytesInBufferBlock => ReadedBytes % BlockSize;
    /// <summary>
    /// A prefix without a payload is not valid, so the shortest valid frame has 14 bytes. The first
    /// test also ensures that the length field has arrived before it is read.
    /// </summary>
    public bool IsInputValid => ReadedBytes > PREFIX_BYTES_LENGHT && ReadedBytes >= GetDataLenght();

    public int GetDataLenght() => GetInt(Buffer, BufferIndexes[0] + HIT_LENGHT_INDEX);

    /// <summary>A copy of the whole frame, the prefix included.</summary>
    public byte[] GetMergedData()
    {
        // A negative length would throw here, so ReadClientInput tests for one before it calls
        // this.
        var merged = new byte[GetDataLenght()];
        for (var start = 0; start < merged.Length; start += BlockSize)
            Array.Copy(Buffer, BufferIndexes[start / BlockSize], merged, start, Math.Min(BlockSize, merged.Length - start));
        return merged;
    }
}

/// <summary>One request handed to the socket. The callbacks run on a worker thread.</summary>
public sealed class COutgoingPacket(CHitBase hit, Action<CHitBase>? onComplete, Action<EErrorState>? onError)
{
    public CHitBase Hit { get; } = hit;

    public void RaiseOnComplete(CHitBase hit) => onComplete?.Invoke(hit);
    public void RaiseOnError(EErrorState error) => onError?.Invoke(error);
}
