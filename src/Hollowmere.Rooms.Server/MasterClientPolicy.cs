namespace Hollowmere.Rooms.Server;

/// <summary>Who may hand the master role to a player.</summary>
public enum MasterClientPolicy
{
    /// <summary>Any player of the room; the first request to arrive wins.</summary>
    Anyone,

    /// <summary>Only the current master, or the player who asks for itself.</summary>
    MasterOrTarget,
}
