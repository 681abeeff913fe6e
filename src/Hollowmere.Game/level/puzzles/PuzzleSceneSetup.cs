/*
 * Builds the puzzles at run time by finding named parts of the house and wiring them into the
 * managers that run them. Install is the way in: it makes a common root, and each step but the
 * practice note hangs a manager with its own network view under it, then fills that manager's
 * fields. Parts are looked up by name, and a missing one leaves fields null or is skipped, so the
 * managers have to cope with nulls. The helpers at the end make the door sticks and sound sources
 * that several steps share.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level.House;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Level.Puzzles;

/// <summary>Fits the house's puzzles: the painting frame, the plate game, the coffin, the cellar button, the snowmen and the practice note.</summary>
public static class PuzzleSceneSetup
{
    /// <summary>
    /// A network call finds its object by view id, so these numbers must differ from each other and
    /// from other scene views, and be the same on every client.
    /// </summary>
    public const int PaintingsViewId = 660;
    public const int PlatesViewId = 661;
    public const int CoffinViewId = 662;
    public const int CellarViewId = 664;
    public const int SnowMenViewId = 665;
    public const int SnowMenCount = 7;
    /// <summary>
    /// Farthest a plate moves to either side of its rest position, in local units; the full sweep
    /// is therefore 2.8.
    /// </summary>
    public const float PlateSlide = 1.4f;

    public static readonly string[] PracticeNotes =
    [
        "She cleans when she is calm.\nWhat falls, she puts back.",
        "Three pieces make the picture.\nThe frame waits upstairs.",
        "Shoot the plates in the attic\nwhile they dance.",
    ];

    /// <summary>
    /// The house must already hold its parts in their rest positions: the steps look each one up
    /// once and write its current position into animation keys.
    /// </summary>
    public static void Install(GameObject globalGameController, HouseLevel house)
    {
        var root = new GameObject("Puzzles");
        Paintings(root, house);
        Plates(root, house);
        Coffin(root, house);
        Cellar(root, house);
        SnowMen(root, house);
        PracticeNote(globalGameController, house);
    }

    /// <summary>
    /// The caller fills the manager's fields only after this returns, so a manager's Awake and
    /// OnEnable should not count on them.
    /// </summary>
    private static T Manager<T>(GameObject root, int viewId) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.SetParent(root.transform, false);
        // The view goes on before the manager, because managers such as PaintingsCollectManager
        // pick up their NetView in Awake.
        go.AddComponent<NetView>().UseSceneViewId(viewId);
        return go.AddComponent<T>();
    }

    private static void Paintings(GameObject root, HouseLevel house)
    {
        var manager = Manager<PaintingsCollectManager>(root, PaintingsViewId);
        manager.paintingPieceInPlace1 = house.Find("PaintingPieceInPlace1");
        manager.paintingPieceInPlace2 = house.Find("PaintingPieceInPlace2");
        manager.paintingPieceInPlace3 = house.Find("PaintingPieceInPlace3");
        manager.paintingPiecesHolderCollider = house.Find("PictureHolder");
        // Reads back the field set just above, so the order matters. Without a frame, Source
        // returns null and pieces are placed silently.
        manager.paintingHolderAudSource = Source(manager.paintingPiecesHolderCollider);
        manager.placePaintingAud = ClipSynth.Create("placePainting", "thud 0.3");
        manager.targetDoor = StickDoor(house, "DoorPainting", "PaintingDoorStick");
    }

    private static void Plates(GameObject root, HouseLevel house)
    {
        // The last argument is the first direction along x: plate 2 moves against plates 1 and 3.
        // A missing plate yields five nulls, and a hit on it would still count.
        var manager = Manager<SlidingPlatesManager>(root, PlatesViewId);
        (manager.plate1Anim, manager.plate1AnimClip, manager.plate1AnimDeadClip, manager.lamp1, manager.hitSound1) = Plate(house, 1, -1f);
        (manager.plate2Anim, manager.plate2AnimClip, manager.plate2AnimDeadClip, manager.lamp2, manager.hitSound2) = Plate(house, 2, 1f);
        (manager.plate3Anim, manager.plate3AnimClip, manager.plate3AnimDeadClip, manager.lamp3, manager.hitSound3) = Plate(house, 3, -1f);
        manager.targetDoor = StickDoor(house, "DoorPlateGame", "PlateDoorStick");
        if (house.Find("SlidingPlatesArea") is { } area)
        {
            var trigger = area.AddComponent<SlidingPlatesTrigger>();
            trigger.slidingPlatesManager = manager;
            trigger.gameSound = SoundObject(area.transform, "PlateGameMusic", ClipSynth.Create("plateGameMusic", "tone 196 4"), loop: true);
        }
    }

    /// <summary>A plate slides sideways and back while players are in the area, and tips over backwards when hit.</summary>
    private static (Animation?, AnimationClip?, AnimationClip?, GameObject?, GameObject?) Plate(HouseLevel house, int number, float firstWay)
    {
        if (house.Find($"PricktavlaPlate{number}") is not { } plate) return (null, null, null, null, null);
        var player = plate.AddComponent<Animation>();
        var at = plate.transform.localPosition;
        var side = new Vector3(PlateSlide * firstWay, 0f, 0f);
        // Keys are absolute local positions. For plate 1 the side is -1.4, so x goes to -1.4 from
        // rest at 0.75 s, +1.4 at 2.25 s and back at 3 s. 1.4 in 0.75 s and 2.8 in 1.5 s give the
        // same average speed, and equal first and last keys let the loop join without a jump.
        var sliding = new AnimationClip($"plate{number}Slide", 3f) { wrapMode = WrapMode.Loop }
            .AddPositionKeys("", (0f, at), (0.75f, at + side), (2.25f, at - side), (3f, at));
        var dead = new AnimationClip($"plate{number}Dead", 0.4f)
            .AddRotationKeys("", (0f, plate.transform.localEulerAngles), (0.4f, plate.transform.localEulerAngles + new Vector3(-90f, 0f, 0f)));
        player.AddClip(sliding);
        player.AddClip(dead);
        var hitSound = SoundObject(plate.transform, $"Plate{number}HitSound", ClipSynth.Create($"plate{number}Hit", "tone 880 0.2"));
        return (player, sliding, dead, house.Find($"PlateLamp{number}"), hitSound);
    }

    private static void Coffin(GameObject root, HouseLevel house)
    {
        var manager = Manager<VindCoffinManager>(root, CoffinViewId);
        // Both chains share this clip, so its keys are plain angles, not offsets from a chain's
        // own rotation: each turns from 0 to 80 degrees about z.
        var cut = new AnimationClip("chainCut", 0.5f).AddRotationKeys("", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 80f)));
        (manager.chainAudSource1, manager.chainHoldAnim1) = Chain(house.Find("CoffinChain1"), cut);
        (manager.chainAudSource2, manager.chainHoldAnim2) = Chain(house.Find("CoffinChain2"), cut);
        manager.chainCutAnim = cut;
        manager.chainCutAud = ClipSynth.Create("chainCut", "noise 0.3");
        manager.coffinDeattachSound = ClipSynth.Create("coffinDeattach", "creak 1");
        manager.quillaineHusband = house.Find("QuillaineHusband");
        if (house.Find("CoffinLid") is { } lid)
        {
            house.MarkMovable(lid);
            // Kinematic keeps the lid hanging against gravity until DestroyCoffin clears the flag.
            lid.AddComponent<Rigidbody>().isKinematic = true;
            // Activated at once, unlike the other sound objects, because DestroyCoffin looks for
            // this source without asking for inactive children. It has no clip, so activating it
            // makes no sound.
            SoundObject(lid.transform, "CoffinLidAudio", null).SetActive(true);
            manager.coffinDoor = lid;
        }
    }

    private static (AudioSource?, Animation?) Chain(GameObject? chain, AnimationClip cut)
    {
        if (chain is null) return (null, null);
        // The Animation sits on the chain itself, as DestroyChain reaches the chain through it to
        // clear the tag.
        var player = chain.AddComponent<Animation>();
        player.AddClip(cut);
        return (Source(chain), player);
    }

    private static void Cellar(GameObject root, HouseLevel house)
    {
        var manager = Manager<ManageVindCellar>(root, CellarViewId);
        manager.shootButtonGo = house.Find("CellarShootButton");
        // Without the vault door the shoot button stays wired, but there is nothing to animate or
        // sound.
        if (house.Find("CellarVaultDoor") is not { } door) return;
        house.MarkMovable(door);
        manager.cellarDoorAnim = door.AddComponent<Animation>();
        var at = door.transform.localPosition;
        manager.cellarDoorAnimClip = new AnimationClip("cellarDoorOpen", 2f).AddPositionKeys("", (0f, at), (2f, at + new Vector3(0f, 2.1f, 0f)));
        manager.cellarDoorAnim.AddClip(manager.cellarDoorAnimClip);
        manager.cellarDoorSound = SoundObject(door.transform, "CellarDoorSound", ClipSynth.Create("cellarDoorOpen", "creak 2"));
    }

    private static void SnowMen(GameObject root, HouseLevel house)
    {
        var manager = Manager<SnowMansManager>(root, SnowMenViewId);
        manager.destroySnowManAud = ClipSynth.Create("snowManDestroy", "noise 0.5");
        for (int i = 1; i <= SnowMenCount; i++)
        {
            // The hit call carries an index into the manager's list, so the loop order matters:
            // with all seven found, SnowMan1 is index 0 and SnowMan7 index 6.
            if (house.Find($"SnowMan{i}") is not { } snowMan) continue;
            house.MarkMovable(snowMan);
            // The return value is not needed; the call makes sure the snowman has a source, which
            // the manager looks up when it is shot.
            Source(snowMan);
            var burst = new GameObject($"SnowMan{i}Burst");
            burst.transform.SetParent(snowMan.transform, false);
            // With no steady emission and no play on awake, nothing shows until Play is called;
            // the burst at time 0 then throws 40 particles once.
            var particles = burst.AddComponent<ParticleSystem>();
            (particles.loop, particles.playOnAwake, particles.emissionRate, particles.startColor, particles.gravityModifier) = (false, false, 0f, Color.White, 1f);
            particles.AddBurst(0f, 40);
            manager.snowMans.Add(snowMan);
        }
    }

    private static void PracticeNote(GameObject globalGameController, HouseLevel house)
    {
        var note = new GameObject("PracticeNote");
        // With no kitchen table the note falls back to the world origin, still raised by 0.4.
        var table = house.Find("KitchenTable")?.transform.position ?? Vector3.Zero;
        note.transform.position = table + new Vector3(0f, 0.4f, 0f);
        var paper = note.AddComponent<MeshRenderer>();
        (paper.shape, paper.size, paper.color) = (PrimitiveShape.Box, new Vector3(0.3f, 0.01f, 0.4f), new Color(0.9f, 0.88f, 0.8f));
        var writing = new GameObject("PracticeNoteText");
        writing.transform.SetParent(note.transform, false);
        writing.transform.localPosition = new Vector3(0f, 0.25f, 0f);
        var text = writing.AddComponent<WorldText>();
        (text.size, text.color) = (0.05f, new Color(0.9f, 0.85f, 0.7f));
        // Hides the paper and, as its child, the writing too.
        note.SetActive(false);
        var notes = globalGameController.AddComponent<NotesManager>();
        notes.noteRenderer = text;
        notes.goneNote = note;
        notes.randomNoteImage.AddRange(PracticeNotes);
    }

    /// <summary>A door held shut by a stick across it: the stick lifts away when the door opens for good.</summary>
    private static Door? StickDoor(HouseLevel house, string doorName, string stickName)
    {
        // Gives null when the door or its Door component is missing. A door without a stick is
        // still returned, only without a stick animation.
        var door = house.Find(doorName)?.GetComponent<Door>();
        if (door is null || house.Find(stickName) is not { } stick) return door;
        house.MarkMovable(stick);
        door.lockedDoorStickAnim = stick.AddComponent<Animation>();
        var at = stick.transform.localPosition;
        // The stick ends 0.9 lower and 0.1 back along z from where it lay, after 0.6 s.
        door.stickDoorOpenAnim = new AnimationClip(stickName + "Open", 0.6f).AddPositionKeys("", (0f, at), (0.6f, at + new Vector3(0f, -0.9f, -0.1f)));
        door.lockedDoorStickAnim.AddClip(door.stickDoorOpenAnim);
        return door;
    }

    private static AudioSource? Source(GameObject? go)
    {
        if (go is null) return null;
        // Reuses a source already on the object, so calling this twice does not stack a second
        // one.
        var source = go.GetComponent<AudioSource>() ?? go.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        return source;
    }

    private static GameObject SoundObject(Transform parent, string name, AudioClip? clip, bool loop = false)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        (source.clip, source.loop, source.playOnAwake, source.spatialBlend) = (clip, loop, clip is not null, 1f);
        // Left inactive on purpose: a source with a clip has playOnAwake set, so activating the
        // object later is what starts the sound.
        go.SetActive(false);
        return go;
    }
}
