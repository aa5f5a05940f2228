using System.Text;
using Newtonsoft.Json;
using QuonEngine.Server;

namespace ServerData;

/// <summary>Turns a received frame into the message that its id names.</summary>
/// <param name="logError">Takes the decoding failures in place of the shared log.</param>
public sealed class CIncomingDataPreparer(ICrypt cryptProvider, Action<string>? logError = null)
{
    private readonly JsonSerializerSettings serializerSettings = new() { ObjectCreationHandling = ObjectCreationHandling.Replace };
    private readonly Action<string> logError = logError ?? (text => CDebug.LogError(text));

    /// <exception cref="KeyNotFoundException">No message has the frame's id.</exception>
    public SHitWrapper DecodeIncomingHit(CInPacket packet, bool doCrypt, bool debugMode)
    {
        var (frame, start) = packet.HasMultipleBuffers ? (packet.GetMergedData(), 0) : (packet.Buffer, packet.BufferIndexes[0]);
        return DecodeFrame(frame, start, doCrypt);
    }

    /// <summary>Decodes a whole frame that lies in one piece. A payload that does not unpack is damaged in transfer, not an old game.</summary>
    /// <param name="most">The most bytes that the payload may unpack to.</param>
    /// <param name="mayTake">Asked for the room of the unpacked payload (<see cref="CZip.Unzip(byte[], int, int, int, Func{int, bool})"/>).</param>
    public SHitWrapper DecodeFrame(byte[] frame, int start, bool doCrypt, int most = CSettings.MAX_UNZIPPED_LENGTH, Func<int, bool>? mayTake = null)
    {
        var offset = start + CPacketBase.PREFIX_BYTES_LENGHT;
        var count = CPacketBase.GetInt(frame, start + CPacketBase.HIT_LENGHT_INDEX) - CPacketBase.PREFIX_BYTES_LENGHT;
        var hitId = (EHitId)CPacketBase.GetInt(frame, start + CPacketBase.HIT_ID_INDEX);
        if (frame[start + CPacketBase.DATA_COMPRESSION_INDEX] == 0)
            return DecodePayload(hitId, new ArraySegment<byte>(frame, offset, count), doCrypt);
        try
        {
            return DecodePayload(hitId, CZip.Unzip(frame, offset, count, most, mayTake), doCrypt);
        }
        catch (CZip.TooLongException)
        {
            return new SHitWrapper(EErrorState.TooLongData);
        }
        catch (InvalidDataException)
        {
            return new SHitWrapper(EErrorState.DataTransferError);
        }
    }

    /// <summary>Decodes the plain payload of a message.</summary>
    /// <exception cref="KeyNotFoundException">No message has the id.</exception>
    public SHitWrapper DecodePayload(EHitId hitId, ReadOnlySpan<byte> payload, bool doCrypt)
    {
        var text = Encoding.UTF8.GetString(payload);
        if (doCrypt && !TryDecipher(ref text))
            return new SHitWrapper(EErrorState.InvalidCrypting);

        var hit = CIncomingDataPreparerConfig.GetIncomingEmptyHit(hitId);
        try
        {
            JsonConvert.PopulateObject(text, hit, serializerSettings);
            hit.OnDeserialize(text);
            return new SHitWrapper(hit);
        }
        catch (Exception exception)
        {
            // The reader's own message quotes the value it choked on, which may be a token.
            logError($"{hit.GetType().Name} cannot be read: {exception.GetType().Name}, {text.Length} characters");
            return new SHitWrapper(EErrorState.InternalHitError, hit);
        }
    }

    private bool TryDecipher(ref string text)
    {
        try
        {
            text = cryptProvider.GetDecrypted(text);
            return !string.IsNullOrEmpty(text);
        }
        catch (Exception exception)
        {
            logError($"{exception.GetType().Name}: {exception.Message}\n{text.Length} characters received");
            return false;
        }
    }
}

/// <summary>The message class of every id, requests and responses alike.</summary>
public static class CIncomingDataPreparerConfig
{
    private static readonly Dictionary<EHitId, Func<CHitBase>> AllHitConstructors = typeof(CHitBase).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(CHitBase)) && !type.IsAbstract)
        .Select(type => new Func<CHitBase>(() => (CHitBase)Activator.CreateInstance(type)!))
        .ToDictionary(create => create().Hit);

    public static bool IsRegistered(EHitId hitId) => AllHitConstructors.ContainsKey(hitId);

    /// <exception cref="KeyNotFoundException">No message has the id.</exception>
    public static CHitBase GetIncomingEmptyHit(EHitId hitId) => AllHitConstructors[hitId]();
}
