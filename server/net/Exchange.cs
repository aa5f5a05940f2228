/*
 * Carries one request and one reply over each socket. Serve gets a visit from the doorkeeper, lets
 * ReadFrame collect the bytes and Decode unpack them against one share of the request memory, then
 * has the dispatcher answer and sends what Frame builds. The acknowledgement that follows decides
 * what dispatcher.Finish is told. Connections share the doorkeeper, the memory, the decoder and
 * the encoder, while the deadline belongs to one connection and is set anew for each phase.
 */
using System.Net;
using System.Net.Sockets;

namespace GameServer;

/// <summary>Serves one connection: a frame in, a frame out, and the client's byte of acknowledgement.</summary>
internal sealed class Exchange(ServerOptions options, CCipherKeys keys, Dispatcher dispatcher)
{
    private const int Prefix = CPacketBase.PREFIX_BYTES_LENGHT;
    private const int Block = CSettings.BUFFER_BLOCK_SIZE;

    private static readonly TimeSpan patience = TimeSpan.FromSeconds(CSettings.TIMEOUT_TIME_IN_SEC);

    private readonly CIncomingDataPreparer decoder = new(new ServerCrypt(keys), line => options.Log($"server: {line.ReplaceLineEndings(" ")}"));
    private readonly COutgoingDataPreparer encoder = new(new ServerCrypt(keys));
    private readonly RequestMemory memory = new(options.RequestMemory);
    private readonly Doorkeeper doorkeeper = new(options.Connections, options.ConnectionsPerPeer);

    /// <summary>The connections open now.</summary>
    public int Open => doorkeeper.Open;

    /// <summary>The bytes that requests being read may still take.</summary>
    public long FreeRequestMemory => memory.Free;

    private bool Cipher => !options.Developer;

    public async Task Serve(Socket socket, CancellationToken stopping)
    {
        // Mapping gives an IPv4 address and its IPv6-mapped form the same count at the doorkeeper.
        // Sockets without an IP endpoint are counted together as one peer.
        var peer = (socket.RemoteEndPoint as IPEndPoint)?.Address.MapToIPv6() ?? IPAddress.IPv6None;
        // Disposal runs in reverse, so the socket is closed before the visit gives back its place.
        using var visit = doorkeeper.Admit(peer, socket);
        await using var stream = new NetworkStream(socket, ownsSocket: true);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stopping, visit.Closed);
        Reply? reply = null;
        var acknowledged = false;
        try
        {
            socket.NoDelay = true;
            // One limit for the whole frame, not for each read, so a trickle of bytes does not
            // extend it.
            deadline.CancelAfter(options.FrameWait);
            SHitWrapper decoded;
            // The share ends before the dispatcher is called, so a slow answer holds none of the
            // request memory.
            using (var share = memory.Open())
            {
                var (frame, error) = await ReadFrame(stream, visit, share, deadline.Token);
                decoded = frame == null ? new SHitWrapper(error) : Decode(frame, share);
            }
            // Only a decoded frame protects the connection from being put out; one that failed can
            // still be evicted while its input drains.
            if (decoded.error == EErrorState.Ok)
                visit.HasFramed();

            // The clock also runs during Answer, which does not get the token; if it takes longer
            // than this, the write below is cancelled.
            deadline.CancelAfter(patience);
            reply = decoded.error != EErrorState.Ok ? new Reply(decoded.error)
                : decoded.hit is CHitRequestBase request ? await dispatcher.Answer(request, peer)
                : new Reply(EErrorState.ParseUnknownHitName);
            await stream.WriteAsync(Frame(reply.Response), deadline.Token);
            deadline.CancelAfter(options.FrameWait);
            if (decoded.error != EErrorState.Ok)
            {
                // Closing on unread input would reset the connection and could take the reply with it.
                await stream.CopyToAsync(Stream.Null, deadline.Token);
                return;
            }
            var last = new byte[1];
            // A peer that closes without the byte gives a read of 0, which counts as not
            // acknowledged.
            acknowledged = await stream.ReadAsync(last, deadline.Token) == 1 && last[0] == 0;
        }
        catch (Exception exception) when (exception is IOException or SocketException or OperationCanceledException)
        {
            // The peer left or fell silent; there is nobody to tell.
        }
        finally
        {
            // Runs for every reply that was made, even if writing it failed; acknowledged is then
            // still false.
            if (reply != null)
                await dispatcher.Finish(reply, acknowledged);
        }
    }

    /// <summary>Grown as the bytes arrive, so that a bare claim of length costs no memory; past the first block, from the shared memory.</summary>
    private async Task<(byte[]? Frame, EErrorState Error)> ReadFrame(
        Stream stream, Doorkeeper.Visit visit, RequestMemory.Share share, CancellationToken deadline)
    {
        try
        {
            var frame = new byte[CSettings.SIZE_OF_DATA_LENGHT];
            await stream.ReadExactlyAsync(frame, deadline);
            if (!visit.HasSpoken())
                return (null, EErrorState.ConnectionRejected);
            var length = CPacketBase.GetInt(frame, CPacketBase.HIT_LENGHT_INDEX);
            if (length > options.LargestRequest)
                return (null, EErrorState.TooLongData);
            // The length includes the prefix, so this refuses a frame without payload as well as
            // zero and negative lengths.
            if (length <= Prefix)
                return (null, EErrorState.DataTransferError);

            while (frame.Length < length)
            {
                var received = frame.Length;
                var size = Math.Min(length, Math.Max(received * 4, Block));
                // Taken before the array grows. With a block of B and a frame of 10B, the steps to
                // B, 4B and 10B take 0, 3B and 6B.
                if (!share.TryTake(Math.Max(size, Block) - Math.Max(received, Block)))
                    return (null, EErrorState.TooLongData);
                Array.Resize(ref frame, size);
                await stream.ReadExactlyAsync(frame.AsMemory(received), deadline);
            }
            return (frame, EErrorState.Ok);
        }
        catch (EndOfStreamException)
        {
            // EndOfStreamException is an IOException, so uncaught here it would end Serve without
            // a reply.
            return (null, EErrorState.UnexpectedEndOfReadStream);
        }
    }

    private SHitWrapper Decode(byte[] frame, RequestMemory.Share share)
    {
        if (!CIncomingDataPreparerConfig.IsRegistered((EHitId)CPacketBase.GetInt(frame, CPacketBase.HIT_ID_INDEX)))
            return new SHitWrapper(EErrorState.ParseUnknownHitName);
        // The unpacked data draws on the same share as the frame, so both count against the common
        // limit.
        return decoder.DecodeFrame(frame, 0, Cipher, options.LargestRequest, length => share.TryTake(length));
    }

    private byte[] Frame(CHitResponseBase response)
    {
        // Serve catches the IOException and closes without sending anything.
        var payload = encoder.GetPayload(response, Cipher, false, out var compressed) ?? throw new IOException("The cipher failed.");
        // The replacement is framed by the same method, so a bare error response must itself fit
        // the limit for this to end.
        if (payload.Length + Prefix > CSettings.MAX_MESSAGE_LENGTH)
            return Frame(new CHitResponseBase(EErrorState.TooLongData));
        var frame = new byte[Prefix + payload.Length];
        CPacketBase.WritePrefix(frame, 0, payload.Length, compressed, response.Hit);
        payload.CopyTo(frame, Prefix);
        return frame;
    }
}
