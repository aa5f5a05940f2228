/*
 * Turns raw pixel bytes into a texture and keeps one picture on disk, so that an avatar can be
 * shown before the platform delivers one. ToTexture checks the bytes of the file and of the
 * sign-in alike. CGoogleAvatarCache loads the file when constructed, and its Update replaces both
 * picture and file the first time the getter gives a texture.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace DizuzezoLegend;

/// <summary>Keeps the account's picture in a file: its width and height, then four bytes for each pixel.</summary>
public class CAvatarCache
{
    public const string FILEPATH = "Avatar.bin";

    private const int HeaderLength = 8;

    /// <summary>Null when the bytes are not exactly a picture of that size.</summary>
    public static Texture? ToTexture(int width, int height, ReadOnlySpan<byte> pixels)
    {
        // The product is a long because an int would wrap: 65536 by 65536 would become 0 and match
        // an empty span. The remainder test catches stray bytes: 17 bytes give 17 / 4 = 4 and
        // would otherwise pass as a 2 by 2 picture.
        if (width <= 0 || height <= 0 || (long)width * height != pixels.Length / 4 || pixels.Length % 4 != 0)
            return null;
        var picture = new Texture(width, height);
        MemoryMarshal.Cast<byte, Rgba>(pixels).CopyTo(picture.Pixels);
        picture.MarkChanged();
        return picture;
    }

    public Texture? LoadAvatar()
    {
        try
        {
            if (!File.Exists(DataFolder.PathOf(FILEPATH)))
                return null;
            var bytes = File.ReadAllBytes(DataFolder.PathOf(FILEPATH)).AsSpan();
            // A file shorter than the header is turned away first, as reading the integers would
            // throw an exception that the filter below does not catch.
            var picture = bytes.Length < HeaderLength
                ? null
                : ToTexture(BinaryPrimitives.ReadInt32LittleEndian(bytes), BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]), bytes[HeaderLength..]);
            return picture ?? throw new IOException("its size does not match its length");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FILEPATH} cannot be read: {exception.Message}");
            return null;
        }
    }

    public void SaveAvatar(Texture picture)
    {
        var header = new byte[HeaderLength];
        BinaryPrimitives.WriteInt32LittleEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), picture.Height);
        try
        {
            DataFolder.WriteBytes(FILEPATH, [.. header, .. MemoryMarshal.AsBytes(picture.Pixels.AsSpan())]);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FILEPATH} cannot be written: {exception.Message}");
        }
    }
}

/// <summary>Shows the stored picture until the platform has fetched the present one.</summary>
public class CGoogleAvatarCache : CAvatarCache
{
    private readonly Func<Texture?> avatarGetter;
    private bool avatarCacheUpdated;

    public CGoogleAvatarCache(Func<Texture?> avatarGetter)
    {
        this.avatarGetter = avatarGetter;
        CachedAvatar = LoadAvatar();
    }

    public Texture? CachedAvatar { get; private set; }

    public void Update()
    {
        // The flag is tested first, so once a picture has arrived the getter, which may build a
        // new texture at each call, is not called again.
        if (avatarCacheUpdated || avatarGetter() is not { } picture)
            return;
        SaveAvatar(picture);
        CachedAvatar = picture;
        avatarCacheUpdated = true;
    }
}
