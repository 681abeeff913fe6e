using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Netplay;

namespace Hollowmere.Benchmarks.Netplay;

/// <summary>The two calls a player's avatar makes all match long: its ping to everyone, its head turn to the others.</summary>
public sealed class LookAndPing : Behaviour
{
    public int LastPing { get; private set; }

    public Quaternion LastLook { get; private set; }

    [NetRpc]
    private void RPC_Ping(int ping, RpcInfo info) => LastPing = ping;

    [NetRpc]
    private void RPC_Look(Quaternion look) => LastLook = look;
}
