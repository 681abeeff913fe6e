namespace Hollowmere.Rooms.Client;

/// <summary>The service's own settings: version, server addresses per region, rates and the clock.</summary>
public sealed record RoomsClientSettings
{
    public string AppVersion { get; init; } = "1.0";

    /// <summary>The room server used for every region without an entry of its own, as "host:port".</summary>
    public string ServerEndpoint { get; init; } = "127.0.0.1:5055";

    public IReadOnlyDictionary<string, string> RegionEndpoints { get; init; } = new Dictionary<string, string>();

    /// <summary>State streams are written this many times per second.</summary>
    public int SerializationRate { get; init; } = 15;

    /// <summary>Outgoing messages are flushed at most this many times per second by the owner of the loop.</summary>
    public int SendRate { get; init; } = 30;

    public TimeSpan KeepAliveInterval { get; init; } = TimeSpan.FromMilliseconds(250);

    /// <summary>Times keep-alives, round trips and the server clock's estimate; a stepped one makes them deterministic.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public string EndpointFor(string region) => RegionEndpoints.GetValueOrDefault(region, ServerEndpoint);
}
