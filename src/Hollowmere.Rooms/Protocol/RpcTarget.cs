namespace Hollowmere.Rooms.Protocol;

/// <summary>Who receives a remote call; calls to All run on the sender itself before the send returns.</summary>
public enum RpcTarget : byte
{
    All = 0,
    Others = 1,
    MasterClient = 2,
    Player = 3,
    AllBuffered = 4,
    OthersBuffered = 5,
}
