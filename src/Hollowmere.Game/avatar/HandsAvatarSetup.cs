using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Avatar;

/// <summary>Puts the three interaction raycasters on an avatar: pick-ups, doors and level places.</summary>
public static class HandsAvatarSetup
{
    public const float InteractionDistance = 2.5f;
    public const float InteractionCoolDown = 0.5f;

    private static readonly Vector3 HandModelSize = new(0.13f, 0.08f, 0.13f);

    /// <summary>The pick-up tags; a tag's position is the index of its hand model in every skin's hand-object list.</summary>
    public static readonly string[] PickUpTags =
    [
        "helimanual", "gascan", "shotgun", "crowbar", "snowBall", "helicopterkey", "weaponkey", "padlockkey", "boatkey", "specialkey",
        "safekey", "securitykey", "boatratt", "glassfuse", "handle", "taserarrow", "tavlabit1", "tavlabit2", "tavlabit3", "meat",
        "handgranat", "vas", "avbitare", "doorburwheel", "wrench", "doorLock", "tasergun", "sparkplug", "ducttape", "ammo", "Gift",
    ];

    public static readonly string[] PickUpTexts =
    [
        "Helicopter manual", "Gas can", "Shotgun", "Crowbar", "Snowball", "Helicopter key", "Weapon locker key", "Padlock key", "Boat key",
        "Special key", "Safe key", "Security key", "Boat steering wheel", "Glass fuse", "Door handle", "Taser arrow", "Painting piece",
        "Painting piece", "Painting piece", "Meat", "Hand grenade", "Vase", "Cutting pliers", "Hand wheel", "Wrench", "Door lock",
        "Taser gun", "Spark plug", "Duct tape", "Shotgun shell", "Gift",
    ];

    /// <summary>Door tags at rest, open and closed, of every door type; a moving door is "Untagged" and not offered.</summary>
    public static readonly string[] DoorTags =
    [
        "innerdoorOpen", "innerdoorClosed", "innerdoorLocked", "lockerdooropen", "lockerdoorclosed", "draweropen", "drawerclosed",
        "cabinetdooropen", "cabinetdoorclosed", "gardedooropen", "gardedoorclosed", "kitchendoorOpen", "kitchendoorclosed", "pianolid",
        "cabinLopen", "cabinLclose", "cabinRopen", "cabinRclose",
    ];

    /// <summary>The places the environment raycaster offers that this side of the level handles itself.</summary>
    public static readonly string[] EnvTags = ["gasolineplace", "gasolineplaceHeli", "escapedoor", "placedoorlock"];

    public static readonly string[] EnvFailureTexts = ["I need a gas can", "I need a gas can", "", "I need a door lock"];

    public static void AddTo(GameObject avatar, GameObject camera, AudioSource? headAudioSource)
    {
        var objects = avatar.AddComponent<HandleObjectInteraction>();
        Configure(objects, camera);
        objects.playerMesh = avatar;
        objects.headAudioSource = headAudioSource;
        objects.objectTagsList.AddRange(PickUpTags);
        objects.objectPickUpTextsList.AddRange(PickUpTexts);
        objects.pickUpKeyAud = AudioLibrary.Clip("pickUpKey", "tone 1800 0.08");
        objects.pickUpMiscellaneous = AudioLibrary.Clip("pickUpMisc", "thud 0.1");
        objects.throwItemAud = AudioLibrary.Clip("throwItem", "sweep 600 200 0.2");
        objects.giftPickUpAud = AudioLibrary.Clip("pickUpGift", "sweep 500 1500 0.3");

        var doors = avatar.AddComponent<HandleDoorInteraction>();
        Configure(doors, camera);
        doors.doorTagsList.AddRange(DoorTags);

        var env = avatar.AddComponent<HandleEnvObjectInteraction>();
        Configure(env, camera);
        env.interactTagsList.AddRange(EnvTags);
        env.onFailedToInteractTextsList.AddRange(EnvFailureTexts);
        // The level's own places are offered too, each with what its use needs.
        foreach (var rule in Level.EnvironmentRuleTable.Rows.Where(r => !EnvTags.Contains(r.Tag)))
        {
            env.interactTagsList.Add(rule.Tag);
            env.onFailedToInteractTextsList.Add(NeededText(rule.Needs));
        }
        FitHandModels(avatar);
    }

    /// <summary>"I need the crowbar" for the first object a place accepts; nothing for a place that needs nothing.</summary>
    private static string NeededText(Shared.CurrentObjectInHand[] needs)
    {
        if (needs.Length == 0) return "";
        int index = Array.IndexOf(PickUpTags, Level.PickupItems.TagOf(needs[0].ToString()));
        return index < 0 ? "" : "I need the " + PickUpTexts[index].ToLowerInvariant();
    }

    /// <summary>Every skin's hand holds one model per pick-up tag, in tag order, and the stun gun's arrow; all off until held.</summary>
    private static void FitHandModels(GameObject avatar)
    {
        foreach (var hand in avatar.GetComponentsInChildren<VisibleHandHoldObjectsParent>(includeInactive: true))
        {
            foreach (var tag in PickUpTags) hand.handHoldObjects.Add(HandModel(hand.transform, tag + "Held", HandModelSize));
            // The baby leaves alone a player whose hand shows meat.
            hand.handHoldObjects[Array.IndexOf(PickUpTags, "meat")].AddComponent<MeatHandIdentifier>();
            hand.taserArrow = HandModel(hand.transform, "TaserArrowHeld", new Vector3(0.03f, 0.03f, 0.2f));
        }
    }

    private static GameObject HandModel(Transform hand, string name, Vector3 size)
    {
        var model = new GameObject(name);
        model.transform.SetParent(hand, false);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.shape = PrimitiveShape.Box;
        renderer.size = size;
        renderer.color = new Color(0.8f, 0.75f, 0.6f);
        model.SetActive(false);
        return model;
    }

    private static void Configure(InteractionRaycaster raycaster, GameObject camera)
    {
        raycaster.mainCamera = camera;
        raycaster.interactionDistance = InteractionDistance;
        raycaster.interactionCoolDown = InteractionCoolDown;
    }
}
