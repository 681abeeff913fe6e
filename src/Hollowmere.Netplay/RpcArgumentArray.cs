using Hollowmere.Engine.Core;

namespace Hollowmere.Netplay;

/// <summary>Arguments in their wire form, as they arrive or as a call of several arguments is made.</summary>
internal readonly struct RpcArgumentArray(object?[] args) : IRpcArgumentList
{
    public bool FitIn(RpcMethod method) => method.Accepts(args);

    public void PassTo(RpcMethod method, Component target, RpcInfo info) => method.Invoke(target, args, info);

    public string DescribeTypes() => string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"));
}
