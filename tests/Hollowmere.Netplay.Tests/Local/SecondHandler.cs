using Hollowmere.Engine.Core;

namespace Hollowmere.Netplay.Tests.Local;

/// <summary>A second component with a handler of the same name, to show every component of the object runs.</summary>
public sealed class SecondHandler : Behaviour
{
    public int Pings { get; private set; }

    public List<int> Hops { get; } = new();

    [NetRpc]
    private void RPC_Ping() => Pings++;

    [NetRpc]
    private void RPC_Hop(int hopsLeft) => Hops.Add(hopsLeft);
}
