using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Level;

/// <summary>What a hazard needs of the avatar that entered it: its state flag and its owner; null when the object is no avatar.</summary>
public static class HazardVictim
{
    public static (ServerCurrentPlayerState State, Player Owner)? Of(GameObject avatar)
    {
        var state = avatar.GetComponentInParent<ServerCurrentPlayerState>();
        var owner = avatar.GetComponentInParent<NetView>()?.Owner;
        if (state is null || owner is null) return null;
        return (state, owner);
    }
}
