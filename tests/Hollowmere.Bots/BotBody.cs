using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;

namespace Hollowmere.Bots;

/// <summary>A bot's own avatar: where it is, what its camera's ray rests on, and the one move no player makes, kept for places no walk reaches.</summary>
internal static class BotBody
{
    /// <summary>The hall's flat floor, where nothing stands between the old woman and a player before her.</summary>
    private static readonly Vector3 Hall = new(0f, 1.6f, 7.25f);

    private static Movement? _held;
    private static (Transform Camera, Quaternion Rotation)? _turned;

    public static GameObject? Local() =>
        GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).FirstOrDefault(a => a.GetComponent<NetView>()?.IsMine == true);

    /// <summary>The camera's forward ray, as far as the interaction raycasters reach, first meets the target.</summary>
    public static bool RayOn(GameObject target)
    {
        if (Local() is not { } avatar) return false;
        var camera = BotEyes.Camera(avatar);
        if (!Physics.Raycast(camera.position, camera.forward, out var hit, 2.5f)) return false;
        var hitObject = hit.collider.transform;
        return hitObject == target.transform || hitObject.IsChildOf(target.transform);
    }

    /// <summary>What the camera's forward ray meets and how far, for a failure message.</summary>
    public static string RayHit()
    {
        if (Local() is not { } avatar) return "no avatar";
        var camera = BotEyes.Camera(avatar);
        return Physics.Raycast(camera.position, camera.forward, out var hit, 10f)
            ? $"the ray meets {hit.collider.gameObject.name} ({hit.collider.gameObject.tag}) at {hit.distance:0.00} m from the eye at {BotLegs.Show(camera.position)}"
            : $"the ray from {BotLegs.Show(camera.position)} meets nothing";
    }

    /// <summary>
    /// Test only: puts the avatar where its camera has a clear line to the target and turns the camera on it, holding it
    /// still there; false when no spot sees it.
    /// </summary>
    public static bool Stage(GameObject target)
    {
        var avatar = Local();
        if (avatar is null) return false;
        var camera = BotEyes.Camera(avatar);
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
                _held = avatar.GetComponent<Movement>()!;
                _held.enabled = false;
                avatar.transform.position = eye - eyeOffset;
                _turned ??= (camera, camera.localRotation);
                camera.LookAt(at);
                return true;
            }
        }
        avatar.transform.position = from;
        return false;
    }

    /// <summary>Test only: the master brings the old woman to the hall; the avatar stands two metres before her there, facing her.</summary>
    public static void MeetOnTheFlat(GameObject vestra)
    {
        if (Network.IsMasterClient) vestra.transform.position = Hall;
        var avatar = Local()!;
        var ahead = vestra.transform.forward with { Y = 0f };
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        avatar.transform.position = vestra.transform.position + ahead * 2f;
        avatar.transform.rotation = MathUtil.LookRotation(-ahead, Vector3.UnitY);
    }

    /// <summary>Test only: the avatar put in the trigger volume, feet on its floor.</summary>
    public static void StandIn(BoxCollider volume)
    {
        var centre = volume.bounds.center;
        Local()!.transform.position = centre - new Vector3(0f, volume.bounds.extents.Y - 0.05f, 0f);
    }

    /// <summary>Lets a staged avatar walk again, its camera back on the look pad's heading.</summary>
    public static void Release()
    {
        if (_turned is { } turned && EngineObject.IsAlive(turned.Camera.gameObject)) turned.Camera.localRotation = turned.Rotation;
        _turned = null;
        if (_held is not null && EngineObject.IsAlive(_held)) _held.enabled = true;
        _held = null;
    }

    private static bool Sees(GameObject hit, GameObject target) => hit == target || hit.transform.IsChildOf(target.transform);
}
