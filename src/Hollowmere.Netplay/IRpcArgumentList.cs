using Hollowmere.Engine.Core;

namespace Hollowmere.Netplay;

/// <summary>A call's arguments as dispatch hands them to each [NetRpc] method that takes them.</summary>
internal interface IRpcArgumentList
{
    bool FitIn(RpcMethod method);

    void PassTo(RpcMethod method, Component target, RpcInfo info);

    /// <summary>The argument types as they travel, for the warning about a call no method took.</summary>
    string DescribeTypes();
}
