/*
 * Install equips the built house for use: it registers the walk-target and lock templates, puts
 * the managers on the global controller, and gives every object with an interaction tag a view and
 * an EnvInteractionObject. FitInteraction adds the common components, then Wire fills in the
 * references and clips that the object's tag calls for, using the small clip and sound helpers at
 * the end. Lock slots, the radio and the noisy floors follow. HouseDoors.Fit must have run before,
 * since some objects refer to Door components, and HazardsSceneSetup.Install comes after, since it
 * uses the walk target and the cable hum made here.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Level;

/// <summary>Makes the built house usable: interaction objects, lock slots, the radio, the door escape, creaky floors and the meat plate's trigger.</summary>
public static class InteractionSceneSetup
{
    /// <summary>Scene view ids: interaction objects from here on, in the house's object order.</summary>
    public const int FirstInteractionViewId = 700;

    /// <summary>Scene view ids: door-lock slots from here on.</summary>
    public const int FirstLockSlotViewId = 850;

    /// <summary>
    /// The ranges are packed: interactions have 700 to 849, room for 150 objects, and lock slots
    /// 850 to 899, room for 50. One more in either range would take an id of the next.
    /// </summary>
    public const int RadioViewId = 900;
    /// <summary>
    /// Template name under which HazardsSceneSetup looks the walk target up again.
    /// </summary>
    public const string VestraWalkTarget = "TempNavObjects";
    public const string BoldrikWalkTarget = "TempNavObjectsBoldri";
    /// <summary>
    /// Length of the clips made by Swing; Spin has its own length and Slide takes one from its
    /// caller.
    /// </summary>
    public const float ClipLength = 0.8f;

    /// <summary>Objects whose effect runs on every client: the tagged ones, and the sewer locker door that gets its tag later.</summary>
    private static readonly HashSet<string> EffectTags = EnvironmentRuleTable.Rows.Where(r => r.Use == EnvironmentUse.Interact).Select(r => r.Tag).ToHashSet();

    /// <summary>
    /// Steps depend on each other: templates come before the objects that refer to them, and the
    /// door escape before the manager that holds it.
    /// </summary>
    public static void Install(GameObject globalGameController, Transform canvases, HouseLevel house)
    {
        // A template that is already registered is reused, so this setup and others share one walk
        // target.
        var vestraTarget = Templates.Find(VestraWalkTarget) ?? Templates.Register(VestraWalkTarget, () => new GameObject(VestraWalkTarget) { tag = "noiseobject" });
        var boldrikTarget = Templates.Find(BoldrikWalkTarget) ?? Templates.Register(BoldrikWalkTarget, () => new GameObject(BoldrikWalkTarget) { tag = "noiseobjectboldri" });
        RegisterLockTemplates();

        // HazardsSceneSetup makes the same check with the same id, so the controller ends up with
        // a single view.
        if (globalGameController.GetComponent<NetView>() is null) globalGameController.AddComponent<NetView>().UseSceneViewId(AvatarSceneSetup.GlobalGameControllerViewId);
        var doorEscape = globalGameController.AddComponent<DoorEscapeManager>();
        // Null when the house has no such lock.
        doorEscape.extremeExtraLock = house.Find("ExtremeExtraLock");

        var manager = globalGameController.AddComponent<EnvironmentInteractionManager>();
        manager.doorEscapeManager = doorEscape;
        manager.localAudSource = globalGameController.AddComponent<AudioSource>();
        manager.playerRunAudClip = ClipSynth.Create("playerRun", "thud 0.6");
        manager.onFailedToInteractText = NeededText(canvases);

        int viewId = FirstInteractionViewId;
        // Copied to a list before the loop, because fitting adds components and child objects to
        // the house. Ids follow the house's order, 700, 701 and so on, so inserting a tagged
        // object moves the ids of all that follow. The sewer locker door is picked by name, as its
        // tag does not select it yet.
        foreach (var go in house.objects.Where(o => EffectTags.Contains(o.tag) || o.name == "SewerLockerDoor").ToList())
        {
            var interaction = FitInteraction(go, viewId++, vestraTarget, boldrikTarget);
            // The sewer locker door is wired as if it already had its later tag.
            Wire(interaction, go.name == "SewerLockerDoor" ? "kloaklocker" : go.tag, house);
            // Should several objects have this tag, the last one is kept.
            if (go.CompareTag("doorhandleplace")) manager.escapeDoorRef = interaction;
        }

        int slotId = FirstLockSlotViewId;
        // Slots are numbered in the order the house returns them: 850, 851 and onward.
        foreach (var slot in house.FindAllWithTag(DoorLockInstanceManager.SlotTag))
        {
            slot.AddComponent<NetView>().UseSceneViewId(slotId++);
            slot.AddComponent<DoorLockInstanceManager>();
        }

        // Only the first radio is fitted, as there is one id for it.
        if (house.FindAllWithTag(PlayRadioSong.RadioTag).FirstOrDefault() is { } radio)
        {
            radio.AddComponent<NetView>().UseSceneViewId(RadioViewId);
            radio.AddComponent<AudioSource>().spatialBlend = 1f;
            radio.AddComponent<PlayRadioSong>().songs = [ClipSynth.Create("song1", "tone 262 12"), ClipSynth.Create("song2", "tone 330 9"), ClipSynth.Create("song3", "tone 392 15")];
        }

        FitNoise(globalGameController, house, vestraTarget);
    }

    /// <summary>
    /// Adds the parts that Wire counts on: several cases read the sound source or animation player
    /// back from the object, so this must come first.
    /// </summary>
    private static EnvInteractionObject FitInteraction(GameObject go, int viewId, GameObjectTemplate vestraTarget, GameObjectTemplate boldrikTarget)
    {
        go.AddComponent<NetView>().UseSceneViewId(viewId);
        go.AddComponent<AudioSource>().spatialBlend = 1f;
        // Swing uses this player without looking for another.
        go.AddComponent<Animation>();
        var interaction = go.AddComponent<EnvInteractionObject>();
        interaction.tempNavObject = vestraTarget;
        interaction.tempNavObjectBoldrik = boldrikTarget;
        return interaction;
    }

    /// <summary>The references the object's tag uses, found in the house by name; the clips are made here.</summary>
    private static void Wire(EnvInteractionObject o, string tag, HouseLevel house)
    {
        // Returns null for a name the house lacks; the field then stays null, or the case skips
        // the part that needs the object.
        GameObject? Obj(string name) => house.Find(name);
        AudioClip Sound(string name, string recipe = "thud 0.3") => ClipSynth.Create(name, recipe);
        // Shorthand for a swing of the interacted object itself, as opposed to another object that
        // it sets in motion.
        AnimationClip Own(string name) => Swing(o.gameObject, name);
        // An object whose tag has no case here keeps just the common parts from FitInteraction. A
        // new tag needs a rule in the table to be picked up by Install and a case here if it uses
        // clips, sounds or other objects.
        switch (tag)
        {
            case "kloaklocker":
                o.metalDoorAudClip = Sound("metalDoor", "creak 0.7");
                o.metalDoorOpenAnimClip = Own("metalDoorOpen");
                break;
            case "litenbom":
                // The plank bars whichever door stands closest at setup, so moving the plank in
                // the house can change the door it belongs to.
                o.blockedDoor = NearestDoor(house, o.transform.position);
                o.litenBomOpenAnimClip = Own("litenBomOpen");
                o.litenBomOpenAudClip = Sound("litenBomOpen");
                break;
            case "diary":
                o.bookMoveAnimClip = Own("bookMove");
                // The book opens with or without the shelf; the shelf's slide and sound are made
                // only when it exists.
                if (Obj("BookShelf") is { } shelf)
                {
                    o.bookShelfAnim = shelf.GetComponent<Animation>() ?? shelf.AddComponent<Animation>();
                    // A shelf at x = 4 ends at x = 2.9.
                    o.bookShelfMoveAnimClip = Slide(shelf, o.bookShelfAnim, "bookShelfMove", new Vector3(-1.1f, 0f, 0f), 2f);
                    o.bookShelfMoveAud = SoundObject(shelf.transform, "BookShelfMoveAud", Sound("bookShelfMove", "creak 2"));
                }
                break;
            case "piano":
                o.pianoAudSource = o.GetComponent<AudioSource>();
                o.pianoAudClip = Sound("piano", "tone 440 1.2");
                break;
            case "handwheelspinn":
                o.doorCellLocked = Obj("DoorCellLocked");
                o.doorCellUnlocked = Obj("DoorCellUnlocked");
                o.doorCellNoiseTrans = Obj("DoorCellNoisePoint")?.transform;
                o.handWheelInPlaceSpinAnimClip = Spin(o.gameObject, "handWheelInPlaceSpin");
                o.handWheelAudSource = o.GetComponent<AudioSource>();
                o.handWheelSpinAud = Sound("handWheelSpin", "creak 1.5");
                break;
            case "vinddoorbom":
                o.bomOpenAnimClip = Own("bomOpen");
                o.bomOpenAudClip = Sound("bomOpen");
                // Null both when the object is missing and when it has no Door, which is the case
                // if the doors were not fitted first.
                o.vindBomDoor = Obj("VindBomDoor")?.GetComponent<Door>();
                break;
            case "granatbox": o.boxDoorOpenAnim = Own("boxDoorOpen"); o.boxOpenMetalAud = Sound("boxOpenMetal", "creak 0.5"); break;
            case "tortyrspak":
                o.tortySpakTriggerAud = Sound("tortySpakTrigger");
                // The lever's own player, added in FitInteraction; the tubs get players of their
                // own below.
                o.tortySpakAnim = o.GetComponent<Animation>();
                o.tortySpakTriggerAnimClip = Own("tortySpakTrigger");
                o.tubAudSource = o.GetComponent<AudioSource>();
                o.tubAudClip = Sound("tub", "thud 0.8");
                (o.tubLeftAnim, o.tubLeftCloseAnimClip) = Tub(Obj("SpikeTubLeft"), "tubLeftClose");
                (o.tubRightAnim, o.tubRightCloseAnimClip) = Tub(Obj("SpikeTubRight"), "tubRightClose");
                o.tubLeftCollider = Obj("SpikeTubLeftCollider");
                o.tubRightCollider = Obj("SpikeTubRightCollider");
                // Both colliders start switched off. HazardsSceneSetup puts the spike triggers on
                // them, and these stay idle while their objects are off.
                o.tubLeftCollider?.SetActive(false);
                o.tubRightCollider?.SetActive(false);
                break;
            case "badrumsskop": o.badrumOpenAnimClip = Own("badrumOpen"); o.badrumOpenAudClip = Sound("badrumOpen", "creak 0.5"); break;
            case "microdoor": o.microDoorOpenAud = Sound("microDoorOpen"); o.microDoorOpenAnimClip = Own("microDoorOpen"); break;
            case "kloakspak":
                o.leverDownAnimClip = Own("leverDown");
                o.leverDownAud = Sound("leverDown");
                // The lever works on its own; only a house with a boat gate gets the gate's sound
                // and its rise of 3 over a length of 2.5.
                if (Obj("BoatGate") is { } gate)
                {
                    o.boatGateOpenAudSouce = SoundObject(gate.transform, "BoatGateOpenAud", Sound("boatGateOpen", "creak 2.5"));
                    o.boatGateAnim = gate.GetComponent<Animation>() ?? gate.AddComponent<Animation>();
                    o.boatGateOpenAnimClip = Slide(gate, o.boatGateAnim, "boatGateOpen", new Vector3(0f, 3f, 0f), 2.5f);
                }
                break;
            case "klocklucka": o.clockCabinOpen = Own("clockCabinOpen"); o.clockCabinOpenAud = Sound("clockCabinOpen", "creak 0.5"); break;
            case "woodlock": o.woodLockOpenAud = Sound("woodLockOpen"); o.woodLockOpenAnimClip = Own("woodLockOpen"); break;
            case "planka" or "planka2":
                o.plankDestroyAudClip = Sound("plankDestroy", "thud 0.5");
                // Gives the plank a body that stays in place for now.
                Loose(o.gameObject);
                break;
            case "kabel":
                o.redLampa = Obj("FrontDoorRedLamp");
                o.greenLampa = Obj("FrontDoorGreenLamp");
                o.kabelDestroyed = Obj("FrontDoorCableCut");
                o.kabelAudSource = o.GetComponent<AudioSource>();
                o.kabelAud = Sound("kabel", "noise 0.4");
                // The child's name matters: HazardsSceneSetup searches the cable for ElectricSound
                // and hangs the electric area under it, so renaming it here would separate the
                // current from the hum.
                o.electricSound = SoundObject(o.transform, "ElectricSound", Sound("electricHum", "tone 60 2"), loop: true);
                // SoundObject returns its object switched off; the hum is the exception that must
                // run from the start.
                o.electricSound.SetActive(true);
                break;
            case "padlock":
                // The chain drops by 0.9 when there is one; the padlock's own sound and body do
                // not depend on it.
                if (Obj("FrontDoorChain") is { } chain)
                {
                    o.chainAnim = chain.GetComponent<Animation>() ?? chain.AddComponent<Animation>();
                    o.chainAnimClip = Slide(chain, o.chainAnim, "chain", new Vector3(0f, -0.9f, 0f), 0.6f);
                }
                o.openPadlockDoorAud = Sound("openPadlockDoor");
                Loose(o.gameObject);
                break;
            case "padlockkloak":
                // Points at the same door that Install wires under the kloaklocker case.
                o.klockLockedDoor = Obj("SewerLockerDoor");
                o.openPadLockAud = Sound("openPadLock");
                Loose(o.gameObject);
                break;
            case "safedoor": o.safeDoorOpenAud = Sound("safeDoorOpen", "creak 0.8"); o.safeDoorOpenAnimClip = Own("safeDoorOpen"); break;
            case "weaponlockerdoor": o.shotgunDoorOpenAnimClip = Own("shotgunDoorOpen"); o.shotgunDoorOpenAudClip = Sound("shotgunDoorOpen", "creak 0.6"); break;
            case "screwBY":
                o.screwingAud = Sound("screwing", "creak 1");
                o.screwingAnimClip = Spin(o.gameObject, "screwing");
                // Hatch and water are looked up separately, so either can be missing without
                // affecting the other.
                if (Obj("PondValveHatch") is { } hatch)
                {
                    o.vevLuckaAnim = hatch.GetComponent<Animation>() ?? hatch.AddComponent<Animation>();
                    o.vevLuckaAnimClip = Spin(hatch, "vevLucka");
                    // Hatch and water may already have a source or player from the house; those
                    // are reused rather than doubled.
                    o.vevAudSource = hatch.GetComponent<AudioSource>() ?? hatch.AddComponent<AudioSource>();
                    o.vevRotateAud = Sound("vevRotate", "creak 1.2");
                }
                if (Obj("PondWater") is { } water)
                {
                    o.waterAnim = water.GetComponent<Animation>() ?? water.AddComponent<Animation>();
                    // The surface sinks by 0.6 over a length of 4: water at y = 0 ends at -0.6.
                    o.waterLevelDownAnimClip = Slide(water, o.waterAnim, "waterLevelDown", new Vector3(0f, -0.6f, 0f), 4f);
                    o.waterAudSource = water.GetComponent<AudioSource>() ?? water.AddComponent<AudioSource>();
                    o.waterLevelReduceAud = Sound("waterLevelReduce", "noise 3");
                }
                o.waterTeleportTrigger = Obj("WaterTeleportTrigger");
                break;
            case "handwheelplace": o.handWheelInPlace = Obj("HandWheelInPlace"); o.handWheelPlaceAudClip = Sound("handWheelPlace"); break;
            case "fixrotor":
                o.brokenPropeller = Obj("BrokenPropeller");
                o.fixedPropeller = Obj("FixedPropeller");
                o.fixPropellerAudSource = o.GetComponent<AudioSource>();
                o.fixPropellerAudClip = Sound("fixPropeller", "noise 0.6");
                break;
            case "glassfuseholder":
                o.glassFuseInPlace = Obj("GlassFuseInPlace");
                // Null if the indicator is missing or has no renderer.
                o.lampIndicator = Obj("HatchLampIndicator")?.GetComponent<MeshRenderer>();
                o.glassFusePlaceAudClip = Sound("glassFusePlace");
                break;
            case "doorhandleplace":
                o.handTagInPlace = Obj("HandTagInPlace");
                o.handTagAudClip = Sound("handTag");
                o.moveDoorHandleAudClip = Sound("moveDoorHandle", "creak 0.4");
                break;
            case "plate": o.meatOnPlate = Obj("MeatOnPlate"); break;
            case "specialkeyhole":
                o.specialKeyInPlace = Obj("SpecialKeyInPlace");
                // The clip turns the placed key and not the keyhole, so it is made only when that
                // key exists.
                if (o.specialKeyInPlace is { } key)
                {
                    o.specialKeyAnimation = key.GetComponent<Animation>() ?? key.AddComponent<Animation>();
                    o.specialKeyPlaceAnimClip = Spin(key, "specialKeyPlace");
                }
                if (Obj("FrontDoorBars") is { } bars)
                {
                    o.barsAnimation = bars.GetComponent<Animation>() ?? bars.AddComponent<Animation>();
                    // The bars rise by 2.2 from where they were built.
                    o.barsOpenAnimClip = Slide(bars, o.barsAnimation, "barsOpen", new Vector3(0f, 2.2f, 0f), 1.5f);
                }
                o.barsOpenAudClip = Sound("barsOpen", "creak 1.5");
                o.navMeshBlocker = Obj("FrontDoorNavBlocker");
                break;
            case "boatrattplace": o.boatWheelInPlace = Obj("BoatWheelInPlace"); o.boatWheelPlaceAud = Sound("boatWheelPlace"); break;
            case "sparkplugplace": o.sparkPlugInPlace = Obj("SparkPlugInPlace"); o.sparkPlugPlaceAud = Sound("sparkPlugPlace"); break;
        }
    }

    /// <summary>
    /// Fits the single creaking spots, then hands their parent objects to the manager on the
    /// controller.
    /// </summary>
    private static void FitNoise(GameObject globalGameController, HouseLevel house, GameObjectTemplate vestraTarget)
    {
        var creak = ClipSynth.Create("floorCreaking", "creak 0.5");
        // The collider check matters because the prefix also matches CreakyFloorPoints and
        // CreakyFloorPointsExt, the objects looked up below; one of those without a collider is
        // left out here. The copy lets the loop add components safely apart from the query.
        foreach (var point in house.objects.Where(o => o.name.StartsWith("CreakyFloor", StringComparison.Ordinal) && o.GetComponent<Collider>() is not null).ToList())
        {
            point.AddComponent<AudioSource>().spatialBlend = 1f;
            var hear = point.AddComponent<VestraHearMulti>();
            hear.floorCreakingAudClip = creak;
            hear.spawnObject = vestraTarget;
        }
        var creaky = globalGameController.AddComponent<CreakyFloorPointsManager>();
        creaky.noisePoints = house.Find("CreakyFloorPoints");
        creaky.noisePointsExt = house.Find("CreakyFloorPointsExt");
        house.Find("MeatPlaceTrigger")?.AddComponent<VestraPlaceMeatMulti>();
    }

    /// <summary>
    /// Makes the label empty and hidden; the interaction manager receives it as its text for failed
    /// attempts.
    /// </summary>
    private static Text NeededText(Transform canvases)
    {
        var text = UiFactory.Label("FailedToInteractText", canvases, Vector2.Zero, new Vector2(900f, 60f), "", 36, TextAnchor.MiddleCenter);
        // Both anchors sit on one point, so the label keeps its size of 900 by 60 instead of
        // stretching with the canvas.
        text.rectTransform.anchorMin = text.rectTransform.anchorMax = new Vector2(0.5f, 0.4f);
        text.color = Color.White;
        text.gameObject.SetActive(false);
        return text;
    }

    /// <summary>
    /// The names begin with the inventory's prefab folder and must keep that form for a lookup by
    /// the full path to succeed.
    /// </summary>
    private static void RegisterLockTemplates()
    {
        Templates.Register(ObjectInventory.PrefabFolder + "/DoorLockInPlace", () => LockModel("DoorLockInPlace", DoorLockInstanceManager.DoorLockTag, falls: false));
        Templates.Register(ObjectInventory.PrefabFolder + "/DoorLockFall", () => LockModel("DoorLockFall", "Untagged", falls: true));
    }

    /// <summary>
    /// Builds both forms of the lock: the fitted one is just a view and a box to look at, the
    /// falling one also gets a solid collider, a body and a landing trigger.
    /// </summary>
    private static GameObject LockModel(string name, string tag, bool falls)
    {
        var go = new GameObject(name) { tag = tag };
        go.AddComponent<NetView>();
        var size = new Vector3(0.14f, 0.2f, 0.08f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = PrimitiveShape.Box;
        renderer.size = size;
        renderer.color = new Color(0.75f, 0.6f, 0.15f);
        if (!falls) return go;
        go.AddComponent<BoxCollider>().size = size;
        go.AddComponent<Rigidbody>();
        // A lock that drops to the floor calls the old woman to it.
        var landing = go.AddComponent<SphereCollider>();
        // The trigger reaches beyond the box: from centre to corner the lock measures about 0.13,
        // the sphere 0.15. It therefore touches the floor before the solid collider does,
        // whichever way the lock lands.
        landing.isTrigger = true;
        landing.radius = 0.15f;
        // Looked up while the model is being built, so the walk target must be registered by then.
        go.AddComponent<BabyCallVestraMulti>().spawnObject = Templates.Find(VestraPrefabs.WalkTargetName);
        return go;
    }

    /// <summary>
    /// Measures straight-line distance between world positions. Leaves without a Door are dropped,
    /// and the result is null when none remain, as happens if HouseDoors.Fit has not run.
    /// </summary>
    private static Door? NearestDoor(HouseLevel house, Vector3 position) =>
        house.doors.Select(d => d.GetComponent<Door>()).OfType<Door>().MinBy(d => Vector3.Distance(d.transform.position, position));

    private static void Loose(GameObject go)
    {
        // A kinematic body is not moved by gravity, so the object hangs where it was built until
        // something changes that. One that already has a body is left as it is.
        if (go.GetComponent<Rigidbody>() is null) go.AddComponent<Rigidbody>().isKinematic = true;
    }

    /// <summary>
    /// Makes a child at the parent's origin that sounds when it is switched on, so a caller needs
    /// only SetActive to play it. The object is returned switched off.
    /// </summary>
    private static GameObject SoundObject(Transform parent, string name, AudioClip clip, bool loop = false)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = true;
        source.spatialBlend = 1f;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Turns the object 90 degrees about y from its pose at setup: a door at 30 ends at -60. The
    /// object must already have an Animation.
    /// </summary>
    private static AnimationClip Swing(GameObject go, string name)
    {
        var pose = go.transform.localEulerAngles;
        var clip = new AnimationClip(name, ClipLength).AddRotationKeys("", (0f, pose), (ClipLength, pose + new Vector3(0f, -90f, 0f)));
        go.GetComponent<Animation>()!.AddClip(clip);
        return clip;
    }

    /// <summary>
    /// One full turn about z. The end pose looks the same as the start, so the key at 180 degrees
    /// half way gives the turn its course. Unlike Swing it adds a player when there is none, as it
    /// also serves objects that did not pass through FitInteraction.
    /// </summary>
    private static AnimationClip Spin(GameObject go, string name)
    {
        var pose = go.transform.localEulerAngles;
        var clip = new AnimationClip(name, 1.5f).AddRotationKeys("", (0f, pose), (0.75f, pose + new Vector3(0f, 0f, 180f)), (1.5f, pose + new Vector3(0f, 0f, 360f)));
        (go.GetComponent<Animation>() ?? go.AddComponent<Animation>()).AddClip(clip);
        return clip;
    }

    /// <summary>
    /// The offset is added to the local position, so it runs along the parent's axes whatever the
    /// object's own rotation. The player passed in should be the one on the object being moved.
    /// </summary>
    private static AnimationClip Slide(GameObject go, Animation player, string name, Vector3 offset, float length)
    {
        var at = go.transform.localPosition;
        var clip = new AnimationClip(name, length).AddPositionKeys("", (0f, at), (length, at + offset));
        player.AddClip(clip);
        return clip;
    }

    /// <summary>
    /// Returns the player and clip as a pair so that both fields are set together, or both left
    /// null when the tub is missing. The tub sinks by 0.2 over a length of 1.2.
    /// </summary>
    private static (Animation?, AnimationClip?) Tub(GameObject? tub, string name)
    {
        if (tub is null) return (null, null);
        var player = tub.GetComponent<Animation>() ?? tub.AddComponent<Animation>();
        return (player, Slide(tub, player, name, new Vector3(0f, -0.2f, 0f), 1.2f));
    }
}
