using Hollowmere.Game.Online;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Rooms.Protocol;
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

    /// <summary>The master creates a networked pick-up that far ahead of the avatar's camera; <see cref="Hang"/> holds it there.</summary>
    public static GameObject Lay(GameObject avatar, string template, float distance)
    {
        var camera = avatar.GetComponentInChildren<Hollowmere.Engine.Rendering.Camera>()!.transform;
        return Network.InstantiateRoomObject(Hollowmere.Game.Avatar.ObjectInventory.PrefabFolder + "/" + template,
            camera.position + camera.forward * distance, camera.rotation);
    }

    /// <summary>Once the laid object has started (and taken its own physics), it hangs still where it was laid.</summary>
    public static string Hang(GameObject laid, Vector3 at)
    {
        if (laid.GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = Vector3.Zero;
            body.isKinematic = true;
        }
        laid.transform.position = at;
        return $"staged (test only): {laid.name} hung at {at}";
    }

    public static string Move(GameObject target, Vector3 position)
    {
        target.transform.position = position;
        return $"staged (test only): {target.name} moved to {position}";
    }

    /// <summary>Puts the avatar at a point, turned to the compass bearing given (0 faces +z).</summary>
    public static string AvatarAt(GameObject avatar, Vector3 position, float yaw)
    {
        avatar.transform.position = position;
        avatar.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        Physics.SyncTransforms();
        return $"staged (test only): {avatar.name} at {position} turned to {yaw}";
    }

    /// <summary>On the master, blows up the gas can as a shotgun hit would; elsewhere nothing happens.</summary>
    public static string Explode(GameObject target)
    {
        var can = target.GetComponent<GasCanSelfManager>();
        if (can is null) return $"staged (test only): {target.name} is no gas can";
        can.Explode();
        return $"staged (test only): {target.name} blown up" + (Network.IsMasterClient ? "" : " (not the master: nothing happens)");
    }

    /// <summary>On the master, creates the networked template of that name as a room object on the floor in front of the avatar.</summary>
    public static string SpawnBefore(GameObject avatar, string templateName, float distance)
    {
        if (!Network.IsMasterClient) return $"staged (test only): {templateName} not created, this client is not the master";
        var ahead = avatar.transform.forward with { Y = 0f };
        var at = avatar.transform.position + Vector3.Normalize(ahead) * distance + new Vector3(0f, 0.05f, 0f);
        Network.InstantiateRoomObject(MatchPrefabs.TemplateFolder + "/" + templateName, at, Quaternion.Identity);
        return $"staged (test only): {templateName} created at {at}";
    }

    /// <summary>Awards an achievement as its match event would, for a run that photographs what the award leads to.</summary>
    public static string Award(string achievementId)
    {
        var achievements = AchievementsManager.Instance ?? throw new StepFailed("no achievements manager is running");
        achievements.UpdateAchievement(achievementId, 1);
        return $"staged (test only): awarded {achievementId}";
    }

    /// <summary>The local player takes every gift box of the house, as the pick-up raycaster does for each.</summary>
    public static string PickEveryGift()
    {
        var gifts = EngineObject.FindObjectsOfType<Gift>();
        if (gifts.Length == 0) throw new StepFailed("no gift box is left in the house");
        foreach (var gift in gifts) gift.PickUp();
        return $"staged (test only): picked {gifts.Length} gifts";
    }

    /// <summary>The places a vehicle's route uses, each with the part it needs in hand (none for the lever).</summary>
    public static (CurrentObjectInHand Held, string Tag)[] RouteUses(string way) => way switch
    {
        "boat" => [(CurrentObjectInHand.sparkplug, "sparkplugplace"), (CurrentObjectInHand.boatratt, "boatrattplace"), (CurrentObjectInHand.none, "kloakspak")],
        "helicopter" or "helicopter-unlearned" => [(CurrentObjectInHand.ducttape, "fixrotor")],
        "door" => [],
        _ => throw new StepFailed($"\"{way}\" is not door, boat, helicopter or helicopter-unlearned"),
    };

    /// <summary>The master holds a part, as a granted pick-up would.</summary>
    public static string Hold(CurrentObjectInHand held)
    {
        ObjectInventory.Find()!.objectInHand = held;
        object? published = held == CurrentObjectInHand.none ? null : (byte)held;
        Network.Client!.LocalPlayer.SetCustomProperties(new PropertyTable { [ObjectInventory.ObjectInHandProperty] = published });
        return $"staged (test only): holds {held}";
    }

    /// <summary>The place's use as the rule table starts it: its effect shows on every client and the master sets its flag.</summary>
    public static string Use(string tag)
    {
        (GameObject.FindWithTag(tag)?.GetComponent<EnvInteractionObject>() ?? throw new StepFailed($"no \"{tag}\" to use")).Interact();
        return $"staged (test only): used \"{tag}\"";
    }

    /// <summary>
    /// After the route's uses: the door's obstacles gone by the master's own flag calls, or the vehicle's tank filled;
    /// the master holds the vehicle's key.
    /// </summary>
    public static string ReadyEscape(string way)
    {
        var controller = Controller();
        switch (way)
        {
            case "door":
                var view = controller.GetComponent<NetView>()!;
                foreach (var call in new[]
                {
                    nameof(DoorEscapeManager.RPC_OpenCell), nameof(DoorEscapeManager.RPC_CutElectricity), nameof(DoorEscapeManager.RPC_Plank1Cut),
                    nameof(DoorEscapeManager.RPC_Plank2Cut), nameof(DoorEscapeManager.RPC_PadlockDoorRemoved), nameof(DoorEscapeManager.RPC_HandTagAdded),
                    nameof(DoorEscapeManager.RPC_SpecialKeyPlaced),
                })
                {
                    view.Rpc(call, RpcTarget.All, true);
                }
                break;
            case "boat":
                controller.GetComponent<GasCanManager>()!.RequestConfirmFillGasTank(null, EventArgs.Empty);
                Hold(CurrentObjectInHand.boatkey);
                break;
            default:
                controller.GetComponent<GasCanManager>()!.RequestConfirmFillHeliGasTank(null, EventArgs.Empty);
                Hold(CurrentObjectInHand.helicopterkey);
                break;
        }
        return $"staged (test only): the {way} made ready";
    }

    /// <summary>The master asks for the escape as the way's own button or door would.</summary>
    public static string AskEscape(string way)
    {
        var avatar = LocalAvatar() ?? throw new StepFailed("no avatar of this client");
        var own = avatar.GetComponent<NetView>()!;
        if (way == "door") Controller().GetComponent<NetView>()!.Rpc(nameof(EnvironmentInteractionManager.RPC_RequestEscape), RpcTarget.MasterClient);
        else if (way == "boat") own.Rpc(nameof(HandleStartBoat.RPC_RequestStartBoat), RpcTarget.MasterClient);
        else own.Rpc(nameof(HandleStartHelicopter.RPC_RequestStartHeli), RpcTarget.MasterClient, way == "helicopter");
        return $"staged (test only): {avatar.name} asks to leave by the {way}";
    }

    private static GameObject Controller() => GameObject.FindWithTag(MatchSceneComponents.GlobalGameControllerTag) ?? throw new StepFailed("no match scene");

    /// <summary>On the master: the security cameras start as they do when the old man begins to guard.</summary>
    public static string Guard()
    {
        var cameras = EngineObject.FindObjectOfType<SecurityCameraManager>() ?? throw new StepFailed("no security cameras in the scene");
        if (!Network.IsMasterClient) throw new StepFailed("only the master runs the cameras");
        cameras.OnBoldrikStartedGuardingStartCams(null, EventArgs.Empty);
        return "staged (test only): the security cameras run as for a guard";
    }
}
