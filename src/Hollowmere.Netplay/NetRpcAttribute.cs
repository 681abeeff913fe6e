namespace Hollowmere.Netplay;

/// <summary>Marks a component method that remote calls may run by name; an optional last <see cref="RpcInfo"/> parameter receives the call's details.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class NetRpcAttribute : Attribute
{
}
