namespace ServerData;

/// <summary>The outcome of a hit. The names, misspellings included, are part of the localisation keys of the error dialogs.</summary>
public enum EErrorState : byte
{
    None = 0,
    Ok = 1,
    ConnectionTimeout = 2,
    BadGameVersion = 3,
    InternalHitError = 4,
    InternalServerError = 5,
    ConnectionRejected = 6,
    DataTransferError = 7,
    TooLongData = 8,
    InvalidCrypting = 9,
    ParseUnknownHitName = 10,
    ServerOffline = 11,
    UnexpectedEndOfReadStream = 12,
    WriteMessageFailed = 13,
    InvalidPrefix = 14,
    InvalidIpAdress = 19,
    InvalidServiceValidation = 20,
    MigrationError = 21,
    IsBanned = 22,
    UnableToReadDatFromTransportConnection = 27,
    ConnectionResetByPeer = 28,
    ClientWarning = 29,
    InvalidCommunicationToken = 100,
}
