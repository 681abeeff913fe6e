/*
 * Wires up everything a player can hold, open or place when the match scene is built. Install
 * creates the buttons and doors, turns the house's item slots into networked pick-ups, registers
 * the drop templates and then fills the inventory and the objects manager with references to them.
 * The first-person models are built separately under one root that follows the camera, and the
 * inventory receives each of them switched off. Steps run in dependency order: templates exist
 * before the inventory and the meat prefab use them, and pick-ups are fitted before the groups are
 * handed over.
 */
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level.House;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Level;

/// <summary>Puts into the match scene what hands and doors need: the HUD buttons, the doors, the pick-ups, the inventory and the placement.</summary>
public static class HandsSceneSetup
{
    /// <summary>Scene view ids: doors from here on, in the house's door order.</summary>
    public const int FirstDoorViewId = 100;

    /// <summary>Scene view ids: pick-ups from here on, placement groups first, then the extras and the independent groups.</summary>
    public const int FirstPickupViewId = 300;

    public static void Install(GameObject globalGameController, Transform canvases, HouseLevel house)
    {
        InteractButtonsBuilder.Build(canvases);
        // Door ids count up from 100 and pick-up ids from 300, so with one id per door the house
        // has room for 200 doors before the ranges meet.
        globalGameController.AddComponent<DoorsManager>().doors = HouseDoors.Fit(house, FirstDoorViewId);
        FitPickups(house);
        var templates = PickupItems.RegisterDropTemplates();

        // The controller may already carry a view, and a second one on the same object would
        // compete with it. The view gets a fixed scene id so that the controller is addressed
        // alike on every client.
        if (globalGameController.GetComponent<NetView>() is null) globalGameController.AddComponent<NetView>().UseSceneViewId(AvatarSceneSetup.GlobalGameControllerViewId);
        WeaponsSceneSetup.Install(globalGameController, house);
        var inventory = globalGameController.AddComponent<ObjectInventory>();
        inventory.goPrefabs = templates;
        inventory.explosiveGrenade = WeaponTemplates.ExplosiveGrenade;
        // Without a tagged respawn point the controller's own transform serves, so the inventory
        // always has a place to return objects to.
        inventory.objectRespawnTrans = GameObject.FindWithTag("PlayerRespawnTransResetFloor")?.transform ?? globalGameController.transform;
        FitFirstPersonModels(inventory);

        var objects = globalGameController.AddComponent<ObjectsManager>();
        objects.objectSpawnPositionParents = house.placementGroups.ToList();
        // One list of child objects per group, in the house's group order; the position in the
        // array decides which placement the list belongs to.
        var extras = house.extraObjectGroups.Select(g => g.transform.children.Select(c => c.gameObject).ToList()).ToArray();
        // The lists are handed over only when there is exactly one per placement. With any other
        // count the manager's fields keep their defaults. The assignment reads indexes 0 to 4, so
        // changing PlacementCount means changing it as well.
        if (extras.Length == ObjectsManager.PlacementCount)
        {
            (objects.extraObjectPl1, objects.extraObjectPl2, objects.extraObjectPl3, objects.extraObjectPl4, objects.extraObjectPl5) =
                (extras[0], extras[1], extras[2], extras[3], extras[4]);
        }
        var independent = house.independentGroups;
        // The same rule for the independent groups: exactly three or none are assigned.
        if (independent.Length == 3) (objects.independentObjectsPl1, objects.independentObjectsPl2, objects.independentObjectsPl3) = (independent[0], independent[1], independent[2]);
        // The templates list is read by the index that HeldObjectTable gives for meat, so
        // registration order and that table must agree.
        objects.meatPrefab = templates[HeldObjectTable.TemplateIndex(CurrentObjectInHand.meat)];
        objects.meatSpawnTransforms = house.meatSpawnPoints.ToList();
    }

    private static void FitPickups(HouseLevel house)
    {
        // One counter runs through all groups without restarting: if the first group has four
        // slots, they get 300 to 303 and the next group begins at 304. Adding, removing or
        // reordering a slot shifts the ids of all later ones, so every client has to build from
        // the same house layout.
        int viewId = FirstPickupViewId;
        foreach (var group in house.placementGroups.Concat(house.extraObjectGroups).Concat(house.independentGroups))
        {
            // The children are copied to an array first, so Make may change the hierarchy without
            // disturbing the loop. The slot's name determines which item it becomes.
            foreach (var slot in group.transform.children.ToArray()) PickupItems.Make(slot.gameObject, PickupItems.CodeOf(slot.gameObject.name), viewId++);
        }
    }

    /// <summary>The first-person models trail the local camera; each is off until its object is in the hand.</summary>
    public static void FitFirstPersonModels(ObjectInventory inventory)
    {
        var root = new GameObject("FirstPersonHandObjects");
        root.AddComponent<ObjectsFollowCamera>();
        // Builds one placeholder box from the enum value, so boatkey yields boatkeyHand. It
        // captures root, and every model gets the same offset, size and colour; only the name
        // differs.
        GameObject Model(CurrentObjectInHand value)
        {
            var model = new GameObject(value + "Hand");
            // Passing false keeps local coordinates, so the offset set next is relative to the
            // camera-following root and not to the world.
            model.transform.SetParent(root.transform, false);
            model.transform.localPosition = new Vector3(0.25f, -0.25f, 0.5f);
            var renderer = model.AddComponent<MeshRenderer>();
            renderer.shape = PrimitiveShape.Box;
            renderer.size = PickupItems.ItemSize * 0.6f;
            renderer.color = new Color(0.8f, 0.75f, 0.6f);
            model.SetActive(false);
            return model;
        }
        inventory.boatKeyHand = Model(CurrentObjectInHand.boatkey);
        inventory.boatRattHand = Model(CurrentObjectInHand.boatratt);
        inventory.crowBarHand = Model(CurrentObjectInHand.crowbar);
        inventory.cuttingPliersHand = Model(CurrentObjectInHand.cuttingpliers);
        inventory.doorLockHand = Model(CurrentObjectInHand.doorlock);
        inventory.ductTapeHand = Model(CurrentObjectInHand.ducttape);
        inventory.specialKeyHand = Model(CurrentObjectInHand.specialkey);
        inventory.gasCanHand = Model(CurrentObjectInHand.gascan);
        inventory.glassFuseHand = Model(CurrentObjectInHand.glassfuse);
        inventory.handTagHand = Model(CurrentObjectInHand.handtag);
        inventory.handWheelHand = Model(CurrentObjectInHand.handwheel);
        inventory.helicopterKeyHand = Model(CurrentObjectInHand.helicopterkey);
        inventory.padLockKeyHand = Model(CurrentObjectInHand.padlockkey);
        inventory.safeKeyHand = Model(CurrentObjectInHand.safekey);
        inventory.securityKeyHand = Model(CurrentObjectInHand.securitykey);
        inventory.taserGunHand = Model(CurrentObjectInHand.tasergun);
        inventory.sparkPlugHand = Model(CurrentObjectInHand.sparkplug);
        inventory.weaponKeyHand = Model(CurrentObjectInHand.weaponkey);
        inventory.wrenchHand = Model(CurrentObjectInHand.wrench);
        inventory.shotgunHand = Model(CurrentObjectInHand.shotgun);
        inventory.vasHand = Model(CurrentObjectInHand.vas);
        inventory.tavlaBit1Hand = Model(CurrentObjectInHand.tavlabit1);
        inventory.tavlaBit2Hand = Model(CurrentObjectInHand.tavlabit2);
        inventory.tavlaBit3Hand = Model(CurrentObjectInHand.tavlabit3);
        inventory.meatHand = Model(CurrentObjectInHand.meat);
        inventory.grenadeHand = Model(CurrentObjectInHand.grenade);
        inventory.snowBallHand = Model(CurrentObjectInHand.snowBall);
        inventory.taserArrow = Model(CurrentObjectInHand.taserarrow);
        // The two points are empty transforms, not models, and stay active. Drops start 0.4 below
        // the root and 0.7 ahead of it, throws level with it and 0.8 ahead, both moving along with
        // the camera.
        var drop = new GameObject("ObjectDropPoint");
        drop.transform.SetParent(root.transform, false);
        drop.transform.localPosition = new Vector3(0f, -0.4f, 0.7f);
        var thrown = new GameObject("ObjectThrowPoint");
        thrown.transform.SetParent(root.transform, false);
        thrown.transform.localPosition = new Vector3(0f, 0f, 0.8f);
        inventory.objectDropPoint = drop.transform;
        inventory.objectThrowPoint = thrown.transform;
        // Comes after the model fields are assigned, so the weapon step receives an inventory
        // whose shotgun, grenade and taser models already exist.
        WeaponTemplates.FitFirstPersonWeapons(inventory, root.transform);
    }
}
