namespace Hollowmere.Rooms.Protocol;

/// <summary>Codes of refused room operations; each comes with a readable message.</summary>
public static class ReturnCode
{
    public const short RoomFull = 32001;
    public const short RoomClosed = 32002;
    public const short RoomNameTaken = 32003;
    public const short NoOpenRoom = 32004;
    public const short InvalidName = 32005;
    public const short NotAllowed = 32006;
    public const short RoomLimitReached = 32007;
    public const short InvalidValue = 32008;

    /// <summary>The request would pass a size or count budget: of a property table, or of the sender's share of the room's cache.</summary>
    public const short BudgetExceeded = 32009;
    public const short RoomDoesNotExist = 32758;
}
