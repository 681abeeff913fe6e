namespace Hollowmere.WindowRun;

/// <summary>A window run: the clients that take part, each with its script, started together against one pair of servers.</summary>
internal sealed record RunScript(string Name, IReadOnlyList<ClientScript> Clients)
{
    public ClientScript Client(string name) =>
        Clients.FirstOrDefault(c => c.Name == name) ?? throw new ArgumentException($"the run \"{Name}\" has no client \"{name}\"");
}
