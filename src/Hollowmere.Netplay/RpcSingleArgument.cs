using Hollowmere.Engine.Core;

namespace Hollowmere.Netplay;

/// <summary>The one argument of a call made here, kept unboxed on its way to the methods that take it.</summary>
internal readonly struct RpcSingleArgument<T>(T arg) : IRpcArgumentList
{
    public bool FitIn(RpcMethod method) => method.Accepts(arg);

    public void PassTo(RpcMethod method, Component target, RpcInfo info) => method.Invoke(target, arg, info);

    public string DescribeTypes() => RpcArguments.ToWire(arg)?.GetType().Name ?? "null";
}
