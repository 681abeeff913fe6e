using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>The checks a vehicle escape request passes on the master before its vehicle is asked whether it is ready.</summary>
public static class EscapeRequest
{
    public const string BlockedMessage = "<color=red>Escape method is blocked, someone is already escape in another way</color>";

    /// <summary>
    /// Sender owns the avatar carrying the call, escapes are not blocked, the avatar is not occupied and the sender's
    /// published hand holds the key; logs the request when it passes.
    /// </summary>
    public static bool Admit(NetView? pv, RpcInfo info, bool escapeMethodBlocked, CurrentObjectInHand key, string receiver, string vehicle)
    {
        if (pv is null) return false;
        if (Network.InRoom && !Network.IsMasterClient)
        {
            Debug.LogError($"<color=red>[{receiver}] An escape request from actor {info.SenderActor} reached a client that is not the master, ignored.</color>");
            return false;
        }
        if (Network.InRoom && info.SenderActor != pv.OwnerActorNumber)
        {
            Debug.LogError($"<color=red>[{receiver}] Actor {info.SenderActor} asked to escape on actor {pv.OwnerActorNumber}'s avatar, ignored.</color>");
            return false;
        }
        if (escapeMethodBlocked)
        {
            Debug.Log(BlockedMessage);
            return false;
        }
        var state = pv.GetComponent<ServerCurrentPlayerState>();
        if (state is not null && state.playerState == PlayerState.occupied) return false;
        // The key is checked on the requester's client; its published hand says the same unless that client lies.
        if (info.Sender is { } sender && ObjectInventory.HeldValue(sender) != key)
        {
            Debug.LogError($"<color=red>[{receiver}] Actor {info.SenderActor} asked to escape with the {vehicle} without holding its key, ignored.</color>");
            return false;
        }
        Debug.Log("Client with ID: " + (info.Sender?.NickName ?? "actor " + info.SenderActor) + " is requesting to escape with " + vehicle);
        return true;
    }

    /// <summary>Sends the master's answer to the requester alone.</summary>
    public static void Answer(NetView? pv, RpcInfo info, string call)
    {
        if (info.Sender is { } requester) pv?.Rpc(call, requester);
        else if (!Network.InRoom) pv?.Rpc(call, RpcTarget.All);
    }
}
