using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;

namespace Hollowmere.Bots;

/// <summary>
/// Where a bot's avatar stands: the walk across the house is staged (the avatar is put where its camera sees the
/// target, and its camera turned on it); what it does there goes through the HUD.
/// </summary>
internal static class BotBody
{
    /// <summary>The hall's flat floor, where nothing stands between the old woman and a player before her.</summary>
    private static readonly Vector3 Hall = new(0f, 1.6f, 7.25f);

    public static GameObject? Local() =>
        GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).FirstOrDefault(a => a.GetComponent<NetView>()?.IsMine == true);

    /// <summary>Puts the avatar where its camera has a clear line to the target and turns the camera on it; false when no spot sees it.</summary>
    public static bool Aim(GameObject target)
    {
        var avatar = Local();
        if (avatar is null) return false;
        var camera = avatar.GetComponent<HandleObjectInteraction>()!.mainCamera!.transform;
        var at = target.GetComponent<Collider>()?.bounds.center ?? target.transform.position;
        var eyeOffset = camera.position - avatar.transform.position;
        var from = avatar.transform.position;
        // Out of the way, so its own body blocks none of the lines looked for.
        avatar.transform.position = from + new Vector3(0f, 500f, 0f);
        foreach (float distance in new[] { 0.6f, 1.0f, 1.5f, 0.35f, 0.2f })
        {
            for (int i = 0; i < 24; i++)
            {
                float yaw = i * MathF.PI / 8f;
                float rise = i < 16 ? 0.3f : 1.2f;
                var eye = at + Vector3.Normalize(new Vector3(MathF.Sin(yaw), rise, MathF.Cos(yaw))) * distance;
                if (!Physics.Linecast(eye, at, out var hit) || !Sees(hit.collider.gameObject, target)) continue;
                // Standing where the camera needs him would push him out of the furniture: he holds still there.
                avatar.GetComponent<Movement>()!.enabled = false;
                avatar.transform.position = eye - eyeOffset;
                camera.LookAt(at);
                return true;
            }
        }
        avatar.transform.position = from;
        return false;
    }

    /// <summary>The avatar walks into the trigger volume of that name, feet on its floor.</summary>
    public static void StandIn(string volumeName)
    {
        var volume = GameObject.Find(volumeName)!.GetComponent<BoxCollider>()!;
        var avatar = Local()!;
        var centre = volume.transform.position + volume.center;
        avatar.transform.position = centre - new Vector3(0f, volume.size.Y / 2f - 0.05f, 0f);
        avatar.GetComponent<Movement>()!.enabled = true;
    }

    /// <summary>The master brings the old woman to the hall; every bot stands two metres before her there, facing her.</summary>
    public static void MeetOnTheFlat(GameObject vestra)
    {
        if (Network.IsMasterClient) vestra.transform.position = Hall;
        var avatar = Local()!;
        var ahead = vestra.transform.forward with { Y = 0f };
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        var at = vestra.transform.position + ahead * 2f;
        avatar.transform.position = at;
        avatar.transform.rotation = MathUtil.LookRotation(-ahead, Vector3.UnitY);
        avatar.GetComponent<Movement>()!.enabled = true;
    }

    private static bool Sees(GameObject hit, GameObject target) => hit == target || hit.transform.IsChildOf(target.transform);
}
