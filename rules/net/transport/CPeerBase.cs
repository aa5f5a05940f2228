/*
 * Moves frames between a stream and pooled packets and turns stream failures into EErrorState
 * values. For reading, ReadClientInput fetches the length field, checks it and then fetches the
 * rest, both times through ReadUpTo, Read and ReadAsync. For writing, the Write that takes a
 * packet sends its blocks in order through the static Write and WriteAsync. Every such transfer
 * starts a timer of its own, so the time-out bounds one transfer and not a whole frame. Packets
 * are neither created nor disposed here; that is left to the code that passes them in.
 */
using System.Net.Sockets;
using QuonEngine.Server;

namespace ServerData;

/// <summary>Reads and writes frames on a stream, with a time-out on every call.</summary>
public abstract class CPeerBase(CBuildSettings buildSettings, int maxConnections, ICrypt crypt, int timeoutTime)
{
    private const int EmptyReadPauseMs = 100;

    // Failures that a lost connection causes in the ordinary way: worth a warning, not an error.
    private static readonly HashSet<int> noLogsCodes = [104, 10035, 10050, 10051, 10057, 10058];

    /// <summary>
    /// Sized from the connection limit: 2000 connections give 2000 * 2 + 50 + 2048 = 6098 blocks.
    /// </summary>
    protected readonly CBufferManager bufferManager = new(CSettings.BufferBlockCount(maxConnections));
    /// <summary>
    /// Starts with one slot per connection. It has no upper bound, so a Release without a matching
    /// Wait would raise the limit for good.
    /// </summary>
    protected readonly SemaphoreSlim semaphore = new(maxConnections);
    protected readonly CIncomingDataPreparer inDataPreparer = new(crypt);
    protected readonly COutgoingDataPreparer outDataPreparer = new(crypt);
    protected readonly CBuildSettings buildSettings = buildSettings;
    /// <summary>
    /// The constructor parameter counts seconds. Methods see this field, not the parameter of the
    /// same name.
    /// </summary>
    protected readonly TimeSpan timeoutTime = TimeSpan.FromSeconds(timeoutTime);

    public int FreeBlockCount => bufferManager.FreeCount;

    public static bool IsDisableLogErrorCode(int code) => noLogsCodes.Contains(code);

    public static EErrorState GetErrorFromException(Exception exception)
    {
        // Only a socket failure wrapped in an IOException is sorted by its code; any other
        // exception is logged as an error and becomes DataTransferError.
        if (exception is IOException { InnerException: SocketException socket })
        {
            EErrorState? known = socket.ErrorCode switch
            {
                110 or 10060 => EErrorState.ConnectionTimeout,
                10035 => EErrorState.UnableToReadDatFromTransportConnection,
                10054 => EErrorState.ConnectionResetByPeer,
                _ => null,
            };
            // A code counts as ordinary if it has a state of its own or is in the set. Code 104 is
            // only in the set, so it gives a warning with the code appended and DataTransferError;
            // 10054 is only in the switch and gives ConnectionResetByPeer.
            if (known != null || IsDisableLogErrorCode(socket.ErrorCode))
            {
                CDebug.LogWarning(known != null ? socket.Message : $"{socket.Message} | {socket.ErrorCode}");
                return known ?? EErrorState.DataTransferError;
            }
        }
        CDebug.LogError(exception);
        return EErrorState.DataTransferError;
    }

    public static async Task<SDataTransferResult> Read(Stream stream, byte[] buffer, int offset, int count, TimeSpan timeout)
    {
        try
        {
            return await ReadAsync(stream, buffer, offset, count, timeout);
        }
        catch (Exception exception)
        {
            return new SDataTransferResult(GetErrorFromException(exception));
        }
    }

    /// <summary>Waits for at least one byte. A peer that has closed the connection ends as a time-out.</summary>
    public static async Task<SDataTransferResult> ReadAsync(Stream stream, byte[] buffer, int offset, int count, TimeSpan timeout)
    {
        // One timer covers the reads and the pauses between them, so retrying does not extend the
        // time-out.
        using var timer = new CancellationTokenSource(timeout);
        try
        {
            while (true)
            {
                var received = await stream.ReadAsync(buffer.AsMemory(offset, count), timer.Token);
                if (received > 0)
                    return new SDataTransferResult(received);
                // On a closed connection a read returns zero at once, and without this pause the
                // loop would spin until the timer ends it.
                await Task.Delay(EmptyReadPauseMs, timer.Token);
            }
        }
        catch (OperationCanceledException)
        {
            return new SDataTransferResult(EErrorState.ConnectionTimeout);
        }
    }

    public static async Task<EErrorState> Write(Stream stream, byte[] buffer, int offset, int count, TimeSpan timeout)
    {
        try
        {
            return await WriteAsync(stream, buffer, offset, count, timeout);
        }
        catch (Exception exception)
        {
            return GetErrorFromException(exception);
        }
    }

    /// <summary>
    /// An IOException gives Ok, so Ok does not prove that the bytes arrived. The catch in Write
    /// sees only other kinds of failure, such as a disposed stream.
    /// </summary>
    public static async Task<EErrorState> WriteAsync(Stream stream, byte[] buffer, int offset, int count, TimeSpan timeout)
    {
        using var timer = new CancellationTokenSource(timeout);
        try
        {
            await stream.WriteAsync(buffer.AsMemory(offset, count), timer.Token);
            return EErrorState.Ok;
        }
        catch (OperationCanceledException)
        {
            return EErrorState.ConnectionTimeout;
        }
        catch (IOException)
        {
            // The read that follows meets the same broken connection, or the error reply that the peer sent before it hung up.
            return EErrorState.Ok;
        }
    }

    public async Task<EErrorState> Write(Stream stream, COutPacket packet)
    {
        try
        {
            // A null client does not match this pattern, so a packet without a client is still
            // written.
            if (packet.Client is { Connected: false })
                return EErrorState.Ok;
            for (var block = 0; block < packet.BufferIndexes.Count; block++)
            {
                // Every block but the last goes out full: a frame of 5013 bytes is sent as 4096
                // and then 917.
                var count = Math.Min(CSettings.BUFFER_BLOCK_SIZE, packet.DataToWriteLenght - block * CSettings.BUFFER_BLOCK_SIZE);
                var state = await Write(stream, packet.Buffer, packet.BufferIndexes[block], count, timeoutTime);
                if (state != EErrorState.Ok)
                    return state;
            }
            return EErrorState.Ok;
        }
        catch (Exception exception)
        {
            CDebug.LogError(exception);
            return EErrorState.WriteMessageFailed;
        }
    }

    /// <summary>Reads one whole frame into the packet.</summary>
    public async Task<EErrorState> ReadClientInput(Stream stream, CInPacket packet)
    {
        var state = await ReadUpTo(stream, packet, CSettings.SIZE_OF_DATA_LENGHT);
        if (state != EErrorState.Ok)
            return state;

        var length = packet.GetDataLenght();
        // Tested before the rest is read, so a frame that claims more than 2048 * 4096 = 8388608
        // bytes takes no further blocks.
        if (length > CSettings.MAX_MESSAGE_LENGTH)
            return EErrorState.TooLongData;
        // The target counts from the start of the frame, so the 4 bytes already read are part of
        // it. A length of 4 or less, negative ones included, reads nothing more.
        state = await ReadUpTo(stream, packet, length);
        if (state != EErrorState.Ok || packet.IsInputValid)
            return state;

        // Only a length of 13 or less gets this far, since a longer frame read in full is valid.
        // The logged data is therefore 13 bytes at most.
        var data = length < 0 ? "" : string.Concat(packet.GetMergedData());
        CDebug.LogError(
            $"Invalid input - prefix lenght:{CPacketBase.PREFIX_BYTES_LENGHT}, readed:{packet.ReadedBytes}, total data lenght {length}, data: {data}");
        return EErrorState.DataTransferError;
    }

    private async Task<EErrorState> ReadUpTo(Stream stream, CInPacket packet, int length)
    {
        while (packet.ReadedBytes < length)
        {
            var inBlock = packet.ReadedBytesInBufferBlock;
            // Stops at the end of the block or of the frame, whichever is nearer, so a read never
            // takes bytes of the next frame. With 4090 of 5013 bytes in, it asks for 6 and then
            // for 917.
            var count = Math.Min(CSettings.BUFFER_BLOCK_SIZE - inBlock, length - packet.ReadedBytes);
            var result = await Read(stream, packet.Buffer, packet.GetCurrentBufferOffset() + inBlock, count, timeoutTime);
            if (result.ErrorState != EErrorState.Ok)
                return result.ErrorState;
            packet.ReadedBytes += result.TransferedDataCount;
            // At 4096 bytes the position in the block wraps to 0, and without a new block the next
            // read would overwrite the first. A frame that ends exactly on a block boundary so
            // holds one empty block more, which GetMergedData does not reach.
            if (packet.CurrentBufferIndex < packet.ReadedBytes / CSettings.BUFFER_BLOCK_SIZE)
                packet.GetNewBuffer();
        }
        return EErrorState.Ok;
    }

    /// <summary>The result of one timed read.</summary>
    public readonly struct SDataTransferResult
    {
        public SDataTransferResult(int transferedDataCount)
        {
            ErrorState = EErrorState.Ok;
            TransferedDataCount = transferedDataCount;
        }

        /// <summary>
        /// The count stays 0 here, so test ErrorState before using it.
        /// </summary>
        public SDataTransferResult(EErrorState errorState) => ErrorState = errorState;

        public EErrorState ErrorState { get; }
        public int TransferedDataCount { get; }
    }
}
