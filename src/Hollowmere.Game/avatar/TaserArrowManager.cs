using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>The arrow child of a stun gun lying in the house, shown on every client while the gun is loaded.</summary>
public sealed class TaserArrowManager : Behaviour
{
    public NetView? pv;
    public GameObject? taserArrowChild;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    public void ToggleTaserChildArrow(bool isOn) => pv?.Rpc(nameof(RPC_ToggleTaserChildArrow), RpcTarget.AllBuffered, isOn);

    [NetRpc]
    public void RPC_ToggleTaserChildArrow(bool isOn) => taserArrowChild?.SetActive(isOn);
}
