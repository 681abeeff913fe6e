using Hollowmere.Engine.Core;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay.Tests.Local;

/// <summary>Records what its view says about ownership in Awake and OnEnable, and announces itself with a buffered call when mine.</summary>
public sealed class OwnershipProbe : Behaviour
{
    public string Seen { get; private set; } = "";

    protected override void Awake() => Seen = $"awake id={GetComponent<NetView>()!.ViewId} mine={GetComponent<NetView>()!.IsMine}";

    protected override void OnEnable()
    {
        var view = GetComponent<NetView>()!;
        Seen += $"; enable mine={view.IsMine} owner={view.OwnerActorNumber}";
        if (view.IsMine) view.Rpc("RPC_Hello", RpcTarget.AllBuffered);
    }

    [NetRpc]
    private void RPC_Hello() => Seen += "; hello";
}
