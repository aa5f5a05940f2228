namespace ServerData;

/// <summary>The constants of the frame layer.</summary>
public static class CSettings
{
    public const int MAX_CLIENT_CONNECTIONS = 1;
    public const int MAX_SERVER_CONNECTIONS = 2000;
    public const int TCP_LISTENER_BACKLOG = 1000;
    public const int BUFFER_BLOCK_SIZE = 4096;

    /// <summary>The largest frame a reader accepts. Cipher text compresses badly, and a player with ten full bags must still fit.</summary>
    public const int MAX_MESSAGE_LENGTH = 2048 * BUFFER_BLOCK_SIZE;

    /// <summary>The most that a compressed payload may unpack to.</summary>
    public const int MAX_UNZIPPED_LENGTH = 16 * 1024 * 1024;

    public const int TIMEOUT_TIME_IN_SEC = 20;
    public const int SIZE_OF_DATA_LENGHT = 4;

    /// <summary>Payloads longer than this are compressed.</summary>
    public const int MIN_SIZE_TO_USE_ZIP = 4096;

    /// <summary>Room for the largest response beside ordinary requests.</summary>
    public static int BufferBlockCount(int maxConnectionsCount) => maxConnectionsCount * 2 + 50 + MAX_MESSAGE_LENGTH / BUFFER_BLOCK_SIZE;
}
