using System.Net.Sockets;

namespace GameServer;

/// <summary>Serves one connection: a frame in, a frame out, and the client's byte of acknowledgement.</summary>
internal sealed class Exchange(ServerOptions options, CCipherKeys keys, Dispatcher dispatcher)
{
    private const int Prefix = CPacketBase.PREFIX_BYTES_LENGHT;

    private static readonly TimeSpan patience = TimeSpan.FromSeconds(CSettings.TIMEOUT_TIME_IN_SEC);

    private readonly CIncomingDataPreparer decoder = new(new ServerCrypt(keys), line => options.Log($"server: {line.ReplaceLineEndings(" ")}"));
    private readonly COutgoingDataPreparer encoder = new(new ServerCrypt(keys));

    private bool Cipher => !options.Developer;

    public async Task Serve(Socket socket, CancellationToken stopping)
    {
        await using var stream = new NetworkStream(socket, ownsSocket: true);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        Reply? reply = null;
        var acknowledged = false;
        try
        {
            socket.NoDelay = true;
            deadline.CancelAfter(patience);
            var (frame, error) = await ReadFrame(stream, deadline.Token);
            reply = frame == null ? new Reply(error) : await Answer(frame);

            deadline.CancelAfter(patience);
            await stream.WriteAsync(Frame(reply.Response), deadline.Token);
            if (frame == null)
            {
                // Closing on unread input would reset the connection and could take the reply with it.
                await stream.CopyToAsync(Stream.Null, deadline.Token);
                return;
            }
            var last = new byte[1];
            acknowledged = await stream.ReadAsync(last, deadline.Token) == 1 && last[0] == 0;
        }
        catch (Exception exception) when (exception is IOException or SocketException or OperationCanceledException)
        {
            // The peer left or fell silent; there is nobody to tell.
        }
        finally
        {
            if (reply != null)
                await dispatcher.Finish(reply, acknowledged);
        }
    }

    private static async Task<(byte[]? Frame, EErrorState Error)> ReadFrame(Stream stream, CancellationToken deadline)
    {
        try
        {
            var frame = new byte[CSettings.SIZE_OF_DATA_LENGHT];
            await stream.ReadExactlyAsync(frame, deadline);
            var length = CPacketBase.GetInt(frame, CPacketBase.HIT_LENGHT_INDEX);
            if (length > CSettings.MAX_MESSAGE_LENGTH)
                return (null, EErrorState.TooLongData);
            if (length <= Prefix)
                return (null, EErrorState.DataTransferError);

            // Grown as the bytes arrive, so that a bare claim of length costs no memory.
            while (frame.Length < length)
            {
                var received = frame.Length;
                Array.Resize(ref frame, Math.Min(length, Math.Max(received * 4, CSettings.BUFFER_BLOCK_SIZE)));
                await stream.ReadExactlyAsync(frame.AsMemory(received), deadline);
            }
            return (frame, EErrorState.Ok);
        }
        catch (EndOfStreamException)
        {
            return (null, EErrorState.UnexpectedEndOfReadStream);
        }
    }

    private async Task<Reply> Answer(byte[] frame)
    {
        if (!CIncomingDataPreparerConfig.IsRegistered((EHitId)CPacketBase.GetInt(frame, CPacketBase.HIT_ID_INDEX)))
            return new Reply(EErrorState.ParseUnknownHitName);
        var decoded = decoder.DecodeFrame(frame, 0, Cipher);
        if (decoded.error != EErrorState.Ok)
            return new Reply(decoded.error);
        return decoded.hit is CHitRequestBase request ? await dispatcher.Answer(request) : new Reply(EErrorState.ParseUnknownHitName);
    }

    private byte[] Frame(CHitResponseBase response)
    {
        var payload = encoder.GetPayload(response, Cipher, false, out var compressed) ?? throw new IOException("The cipher failed.");
        if (payload.Length + Prefix > CSettings.MAX_MESSAGE_LENGTH)
            return Frame(new CHitResponseBase(EErrorState.TooLongData));
        var frame = new byte[Prefix + payload.Length];
        CPacketBase.WritePrefix(frame, 0, payload.Length, compressed, response.Hit);
        payload.CopyTo(frame, Prefix);
        return frame;
    }
}
