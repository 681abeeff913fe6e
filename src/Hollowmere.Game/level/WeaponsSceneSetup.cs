using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Level;

/// <summary>Puts into the match scene what the weapons need: their networked objects, the shell spawners and the pond that gives arrows back.</summary>
public static class WeaponsSceneSetup
{
    public static readonly string[] LockerShellSpots = ["ShotgunAmmoSpawn1", "ShotgunAmmoSpawn2", "ShotgunAmmoSpawn3"];
    public const string AtticShellSpot = "AmmoSpawnPoint";
    public const string ArrowReturnVolume = "WaterTeleportTrigger";
    public const string LooseItemsParent = "LooseWeaponItems";

    /// <summary>Scene view ids of the weapon pick-ups that lie in the house every match, below the interaction objects'.</summary>
    public const int FirstWeaponPickupViewId = 690;

    /// <summary>The stun gun's arrow in the weapons room, and snowballs on the porch.</summary>
    public static readonly (string Name, string Code, Vector3 Position)[] LooseItems =
    [
        ("TaserArrow", ArrowHitMulti.ArrowTag, new Vector3(4.0f, HouseHeights.Ground + 0.1f, 9.6f)),
        ("SnowBall1", "snowBall", new Vector3(3.2f, HouseHeights.Ground + 0.12f, -2.8f)),
        ("SnowBall2", "snowBall", new Vector3(3.6f, HouseHeights.Ground + 0.12f, -2.3f)),
    ];

    public static void Install(GameObject globalGameController, HouseLevel house)
    {
        WeaponTemplates.Register();
        var locker = globalGameController.AddComponent<ShotgunAmmoManager>();
        locker.ammoPrefab = WeaponTemplates.Ammo;
        locker.ammoSpawnPoses = LockerShellSpots.Select(house.Find).OfType<GameObject>().Select(g => g.transform).ToArray();
        var box = globalGameController.AddComponent<VindAmmoSpawnManager>();
        box.ammoPrefab = WeaponTemplates.Ammo;
        box.ammoSpawnTrans = house.Find(AtticShellSpot)?.transform;
        box.ammoAudSource = globalGameController.GetComponent<AudioSource>() ?? globalGameController.AddComponent<AudioSource>();
        box.ammoSpawnAudClip = ClipSynth.Create("AmmoSpawn", "thud 0.15");
        int viewId = FirstWeaponPickupViewId;
        var loose = new GameObject(LooseItemsParent);
        foreach (var (name, code, position) in LooseItems)
        {
            var item = new GameObject(name);
            item.transform.SetParent(loose.transform, false);
            item.transform.position = position;
            PickupItems.Make(item, code, viewId++);
        }
        if (house.Find(ArrowReturnVolume) is { } pond)
        {
            // Arrows that fall in come back at the pond's near edge.
            var edge = new GameObject("ArrowReturnPoint");
            edge.transform.position = pond.transform.position + new Vector3(0f, 0.8f, -4.6f);
            pond.AddComponent<TeleportTaserArrowTriggerMulti>().arrowSpawnTrans = edge.transform;
        }
    }
}
