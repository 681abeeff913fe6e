namespace Hollowmere.Rooms.Protocol;

/// <summary>Who receives a raised event.</summary>
public enum ReceiverGroup : byte
{
    Others = 0,
    All = 1,
    MasterClient = 2,
}
