/*
 * Supplies remote-call targets with no argument, an overload pair, an enum, a nullable string, a
 * quaternion, a throwing body and no marker; all but the throwing one log their call as text for
 * tests to compare.
 */
using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Netplay.Tests.Local;

public enum Ending : byte
{
    Bad = 0,
    Good = 3,
}

/// <summary>Remote-call handlers of several shapes; each call is written to <see cref="Calls"/>.</summary>
public sealed class Handlers : Behaviour
{
    public List<string> Calls { get; } = new();

    [NetRpc]
    private void RPC_Ping() => Calls.Add("ping");

    [NetRpc]
    private void RPC_Score(int points, RpcInfo info) => Calls.Add($"score {points} from {info.SenderActor} at {info.SentServerTime}");

    /// <summary>
    /// Shares its name with the overload above, so only the argument types decide which one runs.
    /// </summary>
    [NetRpc]
    private void RPC_Score(string label) => Calls.Add($"score label {label}");

    [NetRpc]
    private void RPC_End(Ending ending) => Calls.Add($"end {ending}");

    [NetRpc]
    private void RPC_Name(string? name) => Calls.Add($"name {name ?? "null"}");

    [NetRpc]
    private void RPC_Look(Quaternion look) => Calls.Add($"look {look}");

    [NetRpc]
    private void RPC_Fail() => throw new InvalidOperationException("handler broke");

    public void RPC_NotMarked() => Calls.Add("unmarked");
}
