using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>What the two enemies' catch components share: the master-only check on their calls, the turn to the enemy and the day.</summary>
public static class CaughtCall
{
    /// <summary>Only the master client decides a catch; anyone else's call is logged and ignored.</summary>
    public static bool FromMaster(RpcInfo info, string call)
    {
        if (info.SenderActor == Network.MasterActorNumber) return true;
        Debug.LogError("<color=red>Ignored " + call + " from player " + info.SenderActor + ", who is not the master client.</color>");
        return false;
    }

    /// <summary>Turns the camera's parent to face the enemy's look-at object; without one the view stays.</summary>
    public static void TurnCameraParentToward(Camera? playerCam, string lookAtTag)
    {
        var parent = playerCam?.transform.parent;
        var lookAt = GameObject.FindWithTag(lookAtTag);
        if (parent is null || lookAt is null) return;
        parent.LookAt(lookAt.transform);
    }

    /// <summary>The day of the game controller's days cycle, or none when the scene has no days cycle.</summary>
    public static int? CurrentDay() => GameObject.FindWithTag("globalgamecontroller")?.GetComponent<DaysManager>()?.localDay;
}
