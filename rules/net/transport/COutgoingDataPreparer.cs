using System.Text;
using Newtonsoft.Json;
using QuonEngine.Server;

namespace ServerData;

/// <summary>Turns a message into the payload of a frame: JSON, then the cipher, then UTF-8, then gzip when it is long.</summary>
public sealed class COutgoingDataPreparer(ICrypt cryptProvider)
{
    /// <summary>Fills the packet. Anything but Ok means that nothing may be sent.</summary>
    public EErrorState PrepareOutgoingData(CHitBase hit, COutPacket packet, bool doCrypt, bool debugMode, bool forceNoCompression)
    {
        if (GetPayload(hit, doCrypt, forceNoCompression, out var compressed) is not { } payload)
            return EErrorState.InvalidCrypting;
        if (payload.Length + CPacketBase.PREFIX_BYTES_LENGHT > CSettings.MAX_MESSAGE_LENGTH)
            return EErrorState.TooLongData;
        packet.WriteToOutPacket(payload, compressed, hit.Hit);
        return EErrorState.Ok;
    }

    /// <summary>Null when the cipher failed: the plain text holds the token and must not leave.</summary>
    public byte[]? GetPayload(CHitBase hit, bool doCrypt, bool forceNoCompression, out bool compressed)
    {
        compressed = false;
        var text = JsonConvert.SerializeObject(hit);
        if (doCrypt)
        {
            try
            {
                text = cryptProvider.GetCrypted(text);
            }
            catch (Exception exception)
            {
                CDebug.LogError(exception.ToString());
                return null;
            }
        }
        var bytes = Encoding.UTF8.GetBytes(text);
        compressed = !forceNoCompression && bytes.Length > CSettings.MIN_SIZE_TO_USE_ZIP;
        return compressed ? CZip.Zip(bytes) : bytes;
    }
}
