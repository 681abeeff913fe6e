using Hollowmere.Engine.Core;
using Hollowmere.Netplay;

namespace Hollowmere.Benchmarks.Netplay;

/// <summary>A component with one remote-call handler, the target of the dispatch benchmark.</summary>
public sealed class ScoreHandler : Behaviour
{
    public int Total { get; private set; }

    [NetRpc]
    private void RPC_AddScore(int points, RpcInfo info) => Total += points;
}
