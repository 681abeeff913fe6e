using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Testing;

/// <summary>How a harness match is set up: clients, frame time, transport, network trouble, the backend and each client's own setup.</summary>
public sealed record MatchOptions
{
    public int Clients { get; init; } = 2;

    /// <summary>Every client and the server advance by exactly this much per step.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Real loopback UDP instead of the in-memory transport; steps then also wait out the frame time in real time.</summary>
    public bool Udp { get; init; }

    /// <summary>Latency, jitter and loss for every client (both directions), unless <see cref="ConditionsFor"/> names its own.</summary>
    public NetworkConditions? Conditions { get; init; }

    /// <summary>Per-client conditions by client index; null entries fall back to <see cref="Conditions"/>.</summary>
    public Func<int, NetworkConditions?>? ConditionsFor { get; init; }

    /// <summary>An in-memory backend on the stepped clock, reached by every client (see <see cref="HarnessClient.Backend"/>); the room server then checks tokens against it.</summary>
    public bool Backend { get; init; }

    /// <summary>The room server's options; without an authenticator of their own, the harness's one is used (the backend's token check, or any name).</summary>
    public RoomServerOptions Server { get; init; } = new();

    public string RoomName { get; init; } = "Match";

    public int Seed { get; init; } = 1;

    /// <summary>A public static method (no parameters) run inside every client before it connects: scenes and templates are registered there.</summary>
    public (Type Type, string Method)? Setup { get; init; }

    /// <summary>Most game seconds the harness waits for connections and joins.</summary>
    public float JoinTimeLimit { get; init; } = 10f;

    internal NetworkConditions? ConditionsOf(int index) => ConditionsFor?.Invoke(index) ?? Conditions;
}
