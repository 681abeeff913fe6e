using Hollowmere.Engine.Core;

namespace Hollowmere.Netplay.Tests.Local;

/// <summary>A handler that makes the same call again from inside its own run, one hop fewer each time.</summary>
public sealed class HopHandler : Behaviour
{
    [NetRpc]
    private void RPC_Hop(int hopsLeft)
    {
        if (hopsLeft > 0) GetComponent<NetView>()!.Rpc("RPC_Hop", Rooms.Protocol.RpcTarget.All, hopsLeft - 1);
    }
}
