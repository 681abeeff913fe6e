using Hollowmere.Game.Match;
using Hollowmere.Netplay;

namespace Hollowmere.WindowRun;

/// <summary>
/// Test-only moves no player could make, for putting a scene in place before it is looked at: every one is written
/// to the client's log as staged.
/// </summary>
internal static class Staging
{
    /// <summary>This client's own avatar, once it stands in the match.</summary>
    public static GameObject? LocalAvatar() =>
        GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).FirstOrDefault(a => a.GetComponent<NetView>()?.IsMine == true);

    /// <summary>Puts the avatar <paramref name="distance"/> metres in front of the target, on its level, turned to face it.</summary>
    public static string AvatarBefore(GameObject avatar, GameObject target, float distance)
    {
        var facing = target.transform.forward with { Y = 0f };
        facing = facing.LengthSquared() > 1e-6f ? Vector3.Normalize(facing) : Vector3.UnitZ;
        var at = target.transform.position + facing * distance;
        avatar.transform.position = at;
        avatar.transform.rotation = MathUtil.LookRotation(-facing, Vector3.UnitY);
        return $"staged (test only): {avatar.name} at {at} facing {target.name}";
    }

    public static string Move(GameObject target, Vector3 position)
    {
        target.transform.position = position;
        return $"staged (test only): {target.name} moved to {position}";
    }
}
