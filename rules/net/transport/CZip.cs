using System.Buffers.Binary;
using System.IO.Compression;

namespace ServerData;

/// <summary>Gzip for payloads.</summary>
public static class CZip
{
    /// <summary>The header and the end of a gzip stream: its check sum and the length of what it holds.</summary>
    private const int Frame = 18;

    public static byte[] Zip(byte[] bytes)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(bytes);
        return packed.ToArray();
    }

    /// <exception cref="TooLongException">The bytes unpack to more than the limit.</exception>
    /// <exception cref="InvalidDataException">The bytes are not whole gzip.</exception>
    public static byte[] Unzip(byte[] bytes, int offset, int count) => Unzip(bytes, offset, count, CSettings.MAX_UNZIPPED_LENGTH);

    /// <summary>
    /// Unpacks into room of the length that the stream's end names, asked for before anything is unpacked; a stream that holds more or less
    /// than it names is damaged.
    /// </summary>
    /// <param name="most">The most bytes that the payload may unpack to.</param>
    /// <param name="mayTake">Takes the length named, at most <paramref name="most"/>; false refuses it.</param>
    /// <exception cref="TooLongException">The length named is past the most, or was refused, and the stream truly holds that much.</exception>
    /// <exception cref="InvalidDataException">The bytes are not whole gzip.</exception>
    public static byte[] Unzip(byte[] bytes, int offset, int count, int most, Func<int, bool>? mayTake = null)
    {
        if (count < Frame)
            throw new InvalidDataException("The payload is too short for gzip.");
        var named = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(offset + count - 4));
        if (named > most || mayTake?.Invoke((int)named) == false)
        {
            // Only a stream that truly holds that much is too long; one whose end is lost names any length.
            if (Holds(bytes, offset, count, Math.Min(named, most + 1L)))
                throw new TooLongException();
            throw new InvalidDataException("The payload holds less than it names.");
        }

        using var gzip = new GZipStream(new MemoryStream(bytes, offset, count), CompressionMode.Decompress);
        var plain = new byte[named];
        var length = 0;
        while (length < plain.Length && gzip.Read(plain.AsSpan(length)) is var read and > 0)
            length += read;
        Span<byte> beyond = stackalloc byte[1];
        if (length < plain.Length || gzip.Read(beyond) > 0)
            throw new InvalidDataException("The payload holds another length than it names.");
        return plain;
    }

    /// <summary>Whether the stream unpacks to at least so many bytes, counted without keeping them.</summary>
    private static bool Holds(byte[] bytes, int offset, int count, long least)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes, offset, count), CompressionMode.Decompress);
        var scratch = new byte[16 * 1024];
        for (long total = 0; total < least;)
        {
            var read = gzip.Read(scratch);
            if (read == 0)
                return false;
            total += read;
        }
        return true;
    }

    /// <summary>A payload that unpacks to more than it may.</summary>
    public sealed class TooLongException() : Exception("The payload unpacks to more than the limit.");
}
