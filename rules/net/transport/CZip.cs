using System.IO.Compression;

namespace ServerData;

/// <summary>Gzip for payloads.</summary>
public static class CZip
{
    public static byte[] Zip(byte[] bytes)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(bytes);
        return packed.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not gzip, or unpack to more than the limit.</exception>
    public static byte[] Unzip(byte[] bytes, int offset, int count)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes, offset, count), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        Span<byte> chunk = stackalloc byte[16 * 1024];
        for (var read = gzip.Read(chunk); read > 0; read = gzip.Read(chunk))
        {
            if (plain.Length + read > CSettings.MAX_UNZIPPED_LENGTH)
                throw new InvalidDataException("The payload unpacks to more than the limit.");
            plain.Write(chunk[..read]);
        }
        return plain.ToArray();
    }
}
