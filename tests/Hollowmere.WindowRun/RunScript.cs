using Hollowmere.Bots;

namespace Hollowmere.WindowRun;

/// <summary>
/// A window run: the clients that take part, each with its script, started together against one pair of servers, and
/// the bots, if any, that host a room for them.
/// </summary>
internal sealed record RunScript(string Name, IReadOnlyList<ClientScript> Clients, HostedRoomOptions? Bots = null)
{
    public ClientScript Client(string name) =>
        Clients.FirstOrDefault(c => c.Name == name) ?? throw new ArgumentException($"the run \"{Name}\" has no client \"{name}\"");
}
