using Hollowmere.Game.Level;
using Hollowmere.Game.Online;
using Hollowmere.Game.Match;
using Hollowmere.Engine.Simulation;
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

    /// <summary>Eye height above an avatar's or an enemy's feet, for the line of sight between them.</summary>
    private const float EyeHeight = 1.5f;

    /// <summary>
    /// Puts the avatar <paramref name="distance"/> metres from the target, on its level, turned to face it: straight
    /// in front of it, or else on the nearest bearing around it with nothing between their eyes.
    /// </summary>
    public static string AvatarBefore(GameObject avatar, GameObject target, float distance)
    {
        var ahead = target.transform.forward with { Y = 0f };
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        var origin = target.transform.position;
        var facing = ahead;
        foreach (float degrees in Bearings)
        {
            var turned = Vector3.Transform(ahead, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
            if (ClearLine(origin, origin + turned * distance, avatar, target))
            {
                facing = turned;
                break;
            }
        }
        var at = origin + facing * distance;
        avatar.transform.position = at;
        avatar.transform.rotation = MathUtil.LookRotation(-facing, Vector3.UnitY);
        return $"staged (test only): {avatar.name} at {at} facing {target.name}";
    }

    private static readonly float[] Bearings = [0f, 30f, -30f, 60f, -60f, 90f, -90f, 135f, -135f, 180f];

    private static bool ClearLine(Vector3 from, Vector3 to, GameObject avatar, GameObject target)
    {
        var up = new Vector3(0f, EyeHeight, 0f);
        if (!Physics.Linecast(from + up, to + up, out var hit)) return true;
        var struck = hit.transform;
        return struck.IsChildOf(avatar.transform) || struck.IsChildOf(target.transform);
    }

    public static string Move(GameObject target, Vector3 position)
    {
        target.transform.position = position;
        return $"staged (test only): {target.name} moved to {position}";
    }

    /// <summary>Awards an achievement as its match event would, for a run that photographs what the award leads to.</summary>
    public static string Award(string achievementId)
    {
        var achievements = AchievementsManager.Instance ?? throw new StepFailed("no achievements manager is running");
        achievements.UpdateAchievement(achievementId, 1);
        return $"staged (test only): awarded {achievementId}";
    }

    /// <summary>On the master: the security cameras start as they do when the old man begins to guard.</summary>
    public static string Guard()
    {
        var cameras = EngineObject.FindObjectOfType<SecurityCameraManager>() ?? throw new StepFailed("no security cameras in the scene");
        if (!Network.IsMasterClient) throw new StepFailed("only the master runs the cameras");
        cameras.OnBoldrikStartedGuardingStartCams(null, EventArgs.Empty);
        return "staged (test only): the security cameras run as for a guard";
    }
}
