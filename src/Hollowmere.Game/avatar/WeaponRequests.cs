using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Avatar;

/// <summary>The master's checks of a weapon request: it comes from the avatar's own player, who holds that weapon, about something near him.</summary>
public static class WeaponRequests
{
    /// <summary>Metres a reported target may lie beyond the weapon's reach, for the lag of the master's copy of the shooter.</summary>
    public const float ReachSlack = 3f;

    /// <summary>The sender of a request to the master through the shooter's avatar view, or null (logged) when it may not ask.</summary>
    public static Player? Shooter(NetView pv, RpcInfo info, CurrentObjectInHand weapon, string receiver, string call)
    {
        if (!Network.IsMasterClient) return null;
        if (info.Sender is not { } sender || info.SenderActor != pv.OwnerActorNumber)
        {
            Debug.LogWarning($"<color=yellow>[{receiver}] {call} from actor {info.SenderActor} for another player's avatar, ignored.</color>");
            return null;
        }
        if (ObjectInventory.HeldValue(sender) != weapon)
        {
            Debug.LogWarning($"<color=yellow>[{receiver}] {sender.NickName} sent {call} without holding the {weapon}, ignored.</color>");
            return null;
        }
        return sender;
    }

    /// <summary>A call the master sends to all or to the shooter; from anyone else it is logged and ignored.</summary>
    public static bool FromMaster(RpcInfo info, string receiver, string call)
    {
        if (!Network.InRoom || info.SenderActor == Network.MasterActorNumber) return true;
        Debug.LogWarning($"<color=yellow>[{receiver}] {call} from actor {info.SenderActor}, who is not the master client, ignored.</color>");
        return false;
    }

    /// <summary>A call about the avatar's own weapon, sent by its owner; from anyone else it is logged and ignored.</summary>
    public static bool FromOwner(NetView pv, RpcInfo info, string receiver, string call)
    {
        if (!Network.InRoom || info.SenderActor == pv.OwnerActorNumber) return true;
        Debug.LogWarning($"<color=yellow>[{receiver}] {call} from actor {info.SenderActor} for another player's avatar, ignored.</color>");
        return false;
    }

    /// <summary>Whether the object lies within the reach from the shooter's avatar on this client.</summary>
    public static bool WithinReach(Transform shooter, GameObject target, float reach) =>
        Vector3.Distance(shooter.position, target.transform.position) <= reach + ReachSlack;

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>The shooter's tag or, for a view reported with it, that view's object or the first of its children with the tag; null when none matches.</summary>
    public static GameObject? Tagged(string tag, int viewId, Transform shooter)
    {
        if (viewId != 0)
        {
            var root = NetView.Find(viewId)?.gameObject;
            if (root is null) return null;
            if (root.CompareTag(tag)) return root;
            return root.GetComponentsInChildren<Transform>().FirstOrDefault(t => t.gameObject.CompareTag(tag))?.gameObject;
        }
        // Level targets without a view of their own: the nearest one bearing the tag.
        return GameObject.FindGameObjectsWithTag(tag).OrderBy(o => Vector3.DistanceSquared(o.transform.position, shooter.position)).FirstOrDefault();
    }
}
