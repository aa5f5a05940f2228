using System.Buffers.Binary;
using System.IO.Compression;

namespace ServerData;

/// <summary>Gzip for payloads.</summary>
public static class CZip
{
    private const int FirstPiece = 16 * 1024;

    public static byte[] Zip(byte[] bytes)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(bytes);
        return packed.ToArray();
    }

    /// <exception cref="TooLongException">The bytes unpack to more than the limit.</exception>
    /// <exception cref="InvalidDataException">The bytes are not whole gzip.</exception>
    public static byte[] Unzip(byte[] bytes, int offset, int count) =>
        [.. Unzip(bytes, offset, count, (held, more) => held + more <= CSettings.MAX_UNZIPPED_LENGTH)];

    /// <summary>Unpacks into room that grows by doubling, asking before each growth whether it may have that much more.</summary>
    /// <param name="mayGrow">Takes the bytes held so far and the bytes more that are wanted; false stops the unpacking.</param>
    /// <exception cref="TooLongException">The room was refused.</exception>
    /// <exception cref="InvalidDataException">The bytes are not whole gzip.</exception>
    public static ArraySegment<byte> Unzip(byte[] bytes, int offset, int count, Func<long, int, bool> mayGrow)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes, offset, count), CompressionMode.Decompress);
        var plain = Array.Empty<byte>();
        var length = 0;
        while (true)
        {
            if (length == plain.Length)
            {
                var more = Math.Max(FirstPiece, plain.Length);
                if (!mayGrow(plain.Length, more))
                    throw new TooLongException();
                Array.Resize(ref plain, plain.Length + more);
            }
            var read = gzip.Read(plain.AsSpan(length));
            if (read == 0)
                break;
            length += read;
        }

        // The reader stops without a word where the bytes run out; a whole stream ends with the length of what it holds.
        if (count < 18 || BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(offset + count - 4)) != (uint)length)
            throw new InvalidDataException("The payload is not whole.");
        return new ArraySegment<byte>(plain, 0, length);
    }

    /// <summary>A payload that unpacks to more than it may.</summary>
    public sealed class TooLongException() : Exception("The payload unpacks to more than the limit.");
}
