using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Tests.Avatar;

/// <summary>Entry points a harness test calls inside one client: the game's own match scene, its weapons pressed from the HUD, and what each client sees of their hits.</summary>
public static class WeaponsClient
{
    private static readonly List<string> Heard = [];
    private static readonly Vector3 Porch = new(2.6f, HouseHeights.Ground + 0.4f, -1.9f);

    public static void Setup()
    {
        GameScenes.Register();
        SceneManager.RegisterScene(SceneNames.Menu, () => new GameObject("MenuStandIn"));
        VestraManager.OnServerVestraKilled += (_, time) => Heard.Add($"killed for {time:0}");
        ArrowHitMulti.OnLocalPlayerHitEnemy += (_, _) => Heard.Add("arrow hit enemy");
        HandleShotgun.OnLocalPlayerShotEnemy += (_, _) => Heard.Add("shot enemy");
        HandleShotgun.OnServerPlateShot += (_, plate) => Heard.Add("shot " + plate);
        HandleShotgun.OnServerCellarButtonShot += (_, _) => Heard.Add("shot cellar button");
        ArrowHitMulti.OnServerArrowHitPlate += (_, plate) => Heard.Add("arrow hit " + plate);
    }

    /// <summary>Master: the match at that difficulty.</summary>
    public static void StartMatch(byte difficulty)
    {
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.Difficulty, difficulty);
        Network.LoadLevel(SceneNames.Match);
    }

    public static string[] Events() => Heard.ToArray();

    /// <summary>Master: no baby in these matches, whose bites would call her away from the shooter.</summary>
    public static void WithoutTheBaby()
    {
        EngineObject.FindObjectOfType<BabyManager>()!.enabled = false;
        foreach (var baby in EngineObject.FindObjectsOfType<EnemyAIBabyMulti>()) Network.Destroy(baby.gameObject);
    }

    public static int Avatars() => GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).Length;

    /// <summary>Her living bodies, her knocked-out bodies after a shot, after a stun.</summary>
    public static int[] Vestras() =>
    [
        EngineObject.FindObjectsOfType<EnemyAIVestraMulti>().Count(ai => EngineObject.IsAlive(ai.gameObject)),
        Count(VestraPrefabs.RagdollShotName + "(Clone)"),
        Count(VestraPrefabs.RagdollName + "(Clone)"),
    ];

    /// <summary>Master: a pick-up of that networked template lying on the porch, away from the house's locked rooms; laid there, not dropped, so it calls no enemy. The east parapet stands 0.3 m east of the spot: shifted east, an item lies in it.</summary>
    public static void LayOnPorch(string template, float dx)
    {
        var item = Network.InstantiateRoomObject(ObjectInventory.PrefabFolder + "/" + template, Porch + new Vector3(dx, 0.3f, 0f), Quaternion.Identity);
        if (item.GetComponentInChildren<Hollowmere.Game.Level.Noise.HandObjectFallsMulti>() is { } landing) landing.touchGround = true;
    }

    private static Vector3 _aimedAt;

    private static HandObject? _aimedItem;

    /// <summary>Aims at the pick-up stepped up to and presses Interact, once the move has settled; an item that rolled on is stepped up to again.</summary>
    public static void PressInteract()
    {
        if (_aimedItem is { } item && EngineObject.IsAlive(item.gameObject) && item.GetComponent<Collider>() is { enabled: true } collider
            && Vector3.Distance(collider.bounds.center, _aimedAt) > 0.1f)
        {
            StepUpTo(item);
        }
        Aim(_aimedAt);
        LocalAvatar().GetComponent<HandleObjectInteraction>()!.PressInteract();
    }

    /// <summary>The local player steps up to the pick-up with this code nearest to him (or to the porch), where his camera will have a clear line to it.</summary>
    public static void Take(string code, bool fromPorch)
    {
        var near = fromPorch ? Porch : LocalAvatar().transform.position;
        StepUpTo(EngineObject.FindObjectsOfType<HandObject>().Where(h => h.GetObjectCode() == code && h.gameObject.activeInHierarchy && h.gameObject.tag != "Untagged")
            .OrderBy(h => Vector3.DistanceSquared(h.transform.position, near)).First());
    }

    /// <summary>The local player steps up to the arrow he shot.</summary>
    public static void TakeShotArrow() => StepUpTo(Arrows().First().GetComponent<HandObject>()!);

    private static void StepUpTo(HandObject item)
    {
        _aimedItem = item;
        var avatar = LocalAvatar();
        var camera = Camera(avatar);
        var target = item.GetComponent<Collider>()!.bounds.center;
        var eyeOffset = camera.position - avatar.transform.position;
        // Standing on the floor a step or two away, where the head can pitch down to it and the hand reach it.
        foreach (float radius in new[] { 1.6f, 1.4f, 1.8f, 1.2f })
        {
            for (int i = 0; i < 16; i++)
            {
                var side = target + new Vector3(MathF.Sin(i * MathF.PI / 8f) * radius, 0.5f, MathF.Cos(i * MathF.PI / 8f) * radius);
                if (!Physics.Raycast(side, -Vector3.UnitY, out var floor, 3f) || floor.point.Y > target.Y + 0.3f) continue;
                // On the same floor as the item, with no wall between at knee height.
                var knee = new Vector3(0f, 0.4f, 0f);
                if (Physics.Linecast(floor.point + knee, new Vector3(target.X, floor.point.Y, target.Z) + knee)) continue;
                if (!BodyFits(avatar, floor.point)) continue;
                var eye = floor.point + eyeOffset;
                var to = target - eye;
                if (to.Length() > HandsAvatarSetup.InteractionDistance - 0.1f || to.Y < -to.Length() * 0.85f) continue;
                if (!Physics.Linecast(eye, target, out var hit) || hit.collider.GetComponentInParent<HandObject>() != item) continue;
                avatar.transform.position = floor.point;
                _aimedAt = target;
                return;
            }
        }
        throw new InvalidOperationException($"No clear line to the {item.GetObjectCode()} at {target}.");
    }

    /// <summary>
    /// Nothing solid but the avatar itself lies within the core of its body on those feet. Thinner than the body: against a
    /// wall the controller nudges it a few centimetres; a spot deeper in a solid (a floor ray that starts inside a wall finds
    /// the wall's top) gets it pushed out, maybe to the wall's far side.
    /// </summary>
    private static bool BodyFits(GameObject avatar, Vector3 feet)
    {
        const float core = 0.2f;
        float height = avatar.GetComponent<CharacterController>()!.height;
        for (float up = 0.3f; up < height; up += 0.4f)
        {
            foreach (var collider in Physics.OverlapSphere(feet + new Vector3(0f, up, 0f), core))
            {
                if (!collider.transform.IsChildOf(avatar.transform)) return false;
            }
        }
        return true;
    }

    public static void PressDrop() => ObjectInventory.Find()!.dropButton!.onClick.Invoke();

    public static byte Held() => (byte)ObjectInventory.Find()!.objectInHand;

    /// <summary>Presses the environment button at the house object with this tag, as the raycaster does.</summary>
    public static void UseTagged(string tag) =>
        EngineObject.FindObjectOfType<EnvironmentInteractionManager>()!.ValidEnvInteraction(tag, GameObject.FindWithTag(tag)!, "");

    public static int Shells() => CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.ShotGunAmmoCount) is int shells ? shells : -1;

    public static bool StunGunLoaded() => CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.TaserGunLoaded) is true;

    /// <summary>The HUD's button of that name, pressed when it shows; false when it does not.</summary>
    public static bool Press(string button)
    {
        var hud = MobileUIManager.Find()!;
        var target = button switch
        {
            "shotgun" => hud.shootButtonShotgun,
            "stungun" => hud.shootButtonStunGun,
            "throw" => hud.throwButton?.gameObject,
            "snowball" => hud.throwSnowBallButton?.gameObject,
            _ => throw new ArgumentOutOfRangeException(nameof(button)),
        };
        if (target is null || !target.activeInHierarchy) return false;
        target.GetComponent<Button>()!.onClick.Invoke();
        return true;
    }

    /// <summary>The local player stands at most that far from her with a clear line to her middle; false when no side offers one.</summary>
    public static bool StandBeforeVestra(float distance) => StandNearVestra(distance, seen: true);

    /// <summary>The local player stands about that far from her behind something she cannot see through.</summary>
    public static bool StandHiddenFromVestra(float distance) => StandNearVestra(distance, seen: false);

    private static bool StandNearVestra(float distance, bool seen)
    {
        var centre = Vestra().transform.position + Vector3.UnitY;
        var avatar = LocalAvatar();
        var eye = Camera(avatar).position - avatar.transform.position;
        for (float d = distance; d > 2.5f; d -= 0.5f)
        {
            for (int i = 0; i < 16; i++)
            {
                var side = centre + new Vector3(MathF.Sin(i * MathF.PI / 8f) * d, 0.5f, MathF.Cos(i * MathF.PI / 8f) * d);
                if (!Physics.Raycast(side, -Vector3.UnitY, out var floor, 3f) || MathF.Abs(floor.point.Y - centre.Y + 1f) > 0.3f || !BodyFits(avatar, floor.point)) continue;
                var from = floor.point + eye;
                bool clear = Physics.Linecast(from, centre, out var hit) && hit.collider.GetComponentInParent<EnemyAIVestraMulti>() is not null;
                // Hidden, he turns his back to her and has room ahead to throw into.
                var away = Vector3.Normalize(new Vector3(from.X - centre.X, 0f, from.Z - centre.Z));
                if (clear != seen || (!seen && Physics.Raycast(from, away, 3f))) continue;
                avatar.transform.position = floor.point;
                if (!seen) Aim(from + away * 3f);
                return true;
            }
        }
        return false;
    }

    /// <summary>Turns the local camera to the floor a little ahead of the avatar.</summary>
    public static void AimAhead()
    {
        var avatar = LocalAvatar().transform;
        Aim(avatar.position + avatar.forward * 2.5f);
    }

    /// <summary>The local player stands a few metres before the house object with that tag, aiming at its middle; false without a clear line.</summary>
    public static bool StandBeforeTagged(string tag)
    {
        var target = GameObject.FindWithTag(tag)!;
        var centre = target.GetComponent<Collider>()!.bounds.center;
        var avatar = LocalAvatar();
        var eye = Camera(avatar).position - avatar.transform.position;
        for (float d = 2.5f; d <= 5f; d += 0.5f)
        {
            for (int i = 0; i < 16; i++)
            {
                var side = centre + new Vector3(MathF.Sin(i * MathF.PI / 8f) * d, 0f, MathF.Cos(i * MathF.PI / 8f) * d);
                if (!Physics.Raycast(side, -Vector3.UnitY, out var floor, 3f) || !BodyFits(avatar, floor.point)) continue;
                var from = floor.point + eye;
                if (!Physics.Linecast(from, centre, out var hit) || hit.collider.gameObject != target) continue;
                avatar.transform.position = floor.point;
                _aimedAt = centre;
                Aim(centre);
                return true;
            }
        }
        return false;
    }

    /// <summary>Aims again at what was stood before.</summary>
    public static void AimAgain() => Aim(_aimedAt);

    /// <summary>Master: that player cannot be caught, so he may stand before her as long as a test needs.</summary>
    /// <summary>The plate game is off on this client: its plates stand still and stay up, so that shots at them are aimed at a plate that stays put.</summary>
    public static void HoldPlatesStill()
    {
        foreach (var game in EngineObject.FindObjectsOfType<Hollowmere.Game.Level.Puzzles.SlidingPlatesManager>()) game.enabled = false;
    }

    public static void KeepFromHer(int owner) => Avatar(owner).GetComponent<ServerCurrentPlayerState>()!.SetPlayerState(PlayerState.occupied);

    /// <summary>Turns the local camera to her middle (or, for a knocked-out body, to its middle).</summary>
    public static void AimAtVestra()
    {
        var target = EngineObject.FindObjectOfType<EnemyAIVestraMulti>()?.gameObject
            ?? GameObject.Find(VestraPrefabs.RagdollShotName + "(Clone)")
            ?? GameObject.Find(VestraPrefabs.RagdollName + "(Clone)")!;
        var collider = target.GetComponentInChildren<Collider>()!;
        Aim(collider.bounds.center);
    }

    /// <summary>Turns the local avatar and pitches its head, as the look pad would, so its camera points at the point.</summary>
    public static void Aim(Vector3 point)
    {
        var avatar = LocalAvatar();
        var look = avatar.GetComponent<CameraLook>()!;
        var camera = Camera(avatar);
        var to = point - camera.position;
        float yaw = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        float pitch = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * MathUtil.Rad2Deg;
        avatar.transform.rotation = MathUtil.Euler(0f, yaw, 0f);
        look.rotationY = pitch;
        look.PlayerHead!.localEulerAngles = new Vector3(-pitch, 0f, 0f);
        camera.LookAt(point);
    }

    /// <summary>Her state flag on this client, 0 killable, 1 occupied, -1 without a body.</summary>
    public static int VestraState() =>
        EngineObject.FindObjectsOfType<ServerCurrentEnemyState>().FirstOrDefault(s => s.gameObject.name == VestraPrefabs.VestraName + "(Clone)") is { } state
            ? (int)state.GetEnemyState()
            : -1;

    /// <summary>Shot arrows here that nobody has taken.</summary>
    public static int FlyingArrows() => Arrows().Count();

    /// <summary>Whether the shot arrow here rides on her body.</summary>
    public static bool ArrowRidesOnVestra() => Arrows().FirstOrDefault()?.transform.parent?.gameObject.name == VestraPrefabs.VestraName + "(Clone)";

    public static bool ArrowSparks() => Arrows().FirstOrDefault()?.GetComponent<ArrowHitMulti>()?.arrowSFX?.activeSelf == true;

    /// <summary>The thrown grenades here: each one's explosion shown.</summary>
    public static bool[] Grenades() =>
        EngineObject.FindObjectsOfType<ExplodeHandGrenadeMulti>().Select(g => g.explosion!.activeSelf).ToArray();

    public static int ThrownSnowBalls() => EngineObject.FindObjectsOfType<SnowBallTrigger>().Count();

    /// <summary>The burst snowball, her walk targets bearing the current name and where she heads when she heard a noise: x,z of each, or "-".</summary>
    public static string[] SnowBallDraw()
    {
        string At(Vector3 v) => FormattableString.Invariant($"{v.X:0.0},{v.Z:0.0}");
        var ball = EngineObject.FindObjectsOfType<SnowBallTrigger>().FirstOrDefault(t => t.destroyed)?.transform.position;
        var targets = EngineObject.FindObjectsOfType<Transform>().Where(t => t.gameObject.name == EnemyAIVestraMulti.NoiseMarkerName).Select(t => At(t.position));
        var ai = EngineObject.FindObjectOfType<EnemyAIVestraMulti>();
        return [ball is { } b ? At(b) : "-", ai is { vestraHearObject: true } ? At(ai.navComponent.destination) : "-", .. targets];
    }

    /// <summary>As a modified client: reports a shotgun hit on her and a shot through the avatar of that owner, without any check of its own.</summary>
    public static void ForgeShotAtVestra(int owner)
    {
        int vestra = EngineObject.FindObjectOfType<EnemyAIVestraMulti>()!.GetComponent<NetView>()!.ViewId;
        var view = Avatar(owner).GetComponent<NetView>()!;
        view.Rpc(nameof(HandleShotgun.RPC_CheckShotgunHit), RpcTarget.MasterClient, "vestra", vestra);
        view.Rpc(nameof(HandleShotgun.RPC_OnShotGunShot), RpcTarget.MasterClient);
    }

    /// <summary>As a modified client: asks for an arrow ahead of the avatar of that owner, through its view.</summary>
    public static void ForgeArrow(int owner)
    {
        var view = Avatar(owner).GetComponent<NetView>()!;
        var from = view.transform.position + new Vector3(0f, 1.6f, 0f);
        view.Rpc(nameof(HandleStunGun.RPC_SpawnArrow), RpcTarget.MasterClient, from + view.transform.forward * 5f, from, Quaternion.Identity);
    }

    private static IEnumerable<GameObject> Arrows() =>
        EngineObject.FindObjectsOfType<ArrowHitMulti>().Select(a => a.gameObject).Where(a => a.CompareTag(ArrowHitMulti.ArrowTag));

    private static int Count(string objectName) => EngineObject.FindObjectsOfType<NetView>().Count(v => v.gameObject.name == objectName);

    private static GameObject Vestra() => EngineObject.FindObjectOfType<EnemyAIVestraMulti>()!.gameObject;

    private static Transform Camera(GameObject avatar) => avatar.GetComponent<HandleShotgun>()!.mainCamera!.transform;

    private static GameObject LocalAvatar() => GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).Single(a => a.GetComponent<NetView>()!.IsMine);

    private static GameObject Avatar(int owner) =>
        GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).Single(a => a.GetComponent<NetView>()!.OwnerActorNumber == owner);
}
