namespace Hollowmere.Rooms.Protocol;

/// <summary>Why a connection ended; the name is shown to players, the code is fixed on the wire.</summary>
public enum DisconnectCause : short
{
    None = 0,
    ConnectFailed = 1,
    ServerTimeout = 2,
    ClientTimeout = 3,
    ClosedByServer = 4,
    CustomAuthenticationFailed = 5,
    InvalidRegion = 6,
    ServerFull = 7,
    VersionMismatch = 8,
    KickedByServer = 9,
    MalformedMessage = 10,
    MessageRateExceeded = 11,
    ServerShutdown = 12,
    DisconnectByClientLogic = 17,
    ApplicationQuit = 20,
}
