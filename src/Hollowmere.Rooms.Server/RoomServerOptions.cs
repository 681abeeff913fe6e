using Hollowmere.Rooms.Server.Authentication;

namespace Hollowmere.Rooms.Server;

/// <summary>How a room server runs: its version, regions, authentication and limits.</summary>
public sealed record RoomServerOptions
{
    public static readonly string[] DefaultRegions = ["asia", "sa", "in", "us", "tr", "eu", "usw", "jp"];

    public string AppVersion { get; init; } = "1.0";
    public string[] Regions { get; init; } = DefaultRegions;

    /// <summary>Checks custom authentication; with none set every client is refused unless anonymous clients are allowed.</summary>
    public ICustomAuthenticator? Authenticator { get; init; }

    /// <summary>Development only: accept clients that send no authentication values.</summary>
    public bool AllowAnonymous { get; init; }

    /// <summary>How often each player in a room is asked to answer from its main loop; the answers time the master hand-over rule.</summary>
    public TimeSpan ProbeInterval { get; init; } = TimeSpan.FromMilliseconds(500);

    /// <summary>A master that has left a probe unanswered this long may be replaced by any player who asks for the role.</summary>
    public TimeSpan MasterUnresponsiveAfter { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>A master whose round trip exceeds a requester's by this much may be replaced by him.</summary>
    public TimeSpan MasterLagMargin { get; init; } = TimeSpan.FromMilliseconds(100);

    public TimeSpan RoomListInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>How often every connected client is told the service's player and room counts.</summary>
    public TimeSpan StatsInterval { get; init; } = TimeSpan.FromSeconds(5);
    public TimeSpan AuthenticationTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>A connection that has not been accepted this long after opening is closed.</summary>
    public TimeSpan LoginTimeout { get; init; } = TimeSpan.FromSeconds(15);
    public RoomServerLimits Limits { get; init; } = new();
}
