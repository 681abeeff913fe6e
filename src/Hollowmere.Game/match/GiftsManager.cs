using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>Counts the gifts the local player picked; one player picking them all is announced to the room.</summary>
public sealed class GiftsManager : Behaviour
{
    public delegate void LocalPlayerPickedUpGift(Gift gift, int giftsLeft, int initialCount);

    public static LocalPlayerPickedUpGift? OnLocalPlayerPickedUpGift;

    public static event EventHandler? OnLocalPlayerPickedUpAllGifts;

    /// <summary>Raised on every client, the picker's included, when some player picked every gift.</summary>
    public static event EventHandler? OnRemotePickedUpAllGifts;

    public int _initialCountedGift;
    public NetView? pv;
    public List<Gift> gifts = new();

    private bool _subscribed;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    /// <summary>Counted and attached once the scene is built, so every gift of the house counts from the first pick-up.</summary>
    protected override void Start()
    {
        _initialCountedGift = gifts.Count;
        SubscribeToGiftPickUpEvent();
    }

    public void SubscribeToGiftPickUpEvent()
    {
        if (_subscribed) return;
        _subscribed = true;
        foreach (var gift in gifts) gift.OnGiftPickedUp += OnGiftPicked;
    }

    public void OnGiftPicked(Gift gift)
    {
        Debug.Log("Picked gift with name: " + gift.gameObject.name);
        if (!gifts.Remove(gift)) return;
        if (gifts.Count == 0)
        {
            Debug.Log("Picked up all gifts");
            pv?.Rpc(nameof(RPC_SyncPickedUpAllGifs), RpcTarget.All);
            OnLocalPlayerPickedUpAllGifts?.Invoke(this, EventArgs.Empty);
        }
        OnLocalPlayerPickedUpGift?.Invoke(gift, gifts.Count, _initialCountedGift);
    }

    [NetRpc]
    public void RPC_SyncPickedUpAllGifs(RpcInfo info)
    {
        Debug.Log((info.Sender?.NickName ?? "Player " + info.SenderActor) + " has picked up all gifts");
        OnRemotePickedUpAllGifts?.Invoke(this, EventArgs.Empty);
    }
}
