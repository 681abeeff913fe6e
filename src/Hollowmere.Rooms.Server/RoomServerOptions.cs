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

    public MasterClientPolicy MasterClientPolicy { get; init; } = MasterClientPolicy.Anyone;
    public TimeSpan RoomListInterval { get; init; } = TimeSpan.FromSeconds(1);
    public TimeSpan AuthenticationTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>A connection that has not been accepted this long after opening is closed.</summary>
    public TimeSpan LoginTimeout { get; init; } = TimeSpan.FromSeconds(15);
    public RoomServerLimits Limits { get; init; } = new();
}
