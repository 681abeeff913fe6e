/*
 * Fit walks the house's door list and gives each leaf its view, animation player, sound source and
 * Door, then AssignClips builds the clips from the pose the leaf has at that moment. The leaves
 * must therefore still be closed when Fit runs. It also has to run before
 * InteractionSceneSetup.Install, which looks for Door components on these objects. Sounds are
 * shared by all doors, while clips are made per door because they contain that leaf's own pose.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Navigation;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level.House;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Level;

/// <summary>Makes every door of the built house a networked <see cref="Door"/> with its clips, sounds and swing trigger.</summary>
public static class HouseDoors
{
    public const float ClipLength = 0.8f;
    /// <summary>
    /// The rattle reaches its furthest point at half this, 0.2, and is back at rest at 0.4.
    /// </summary>
    public const float LockedRattleLength = 0.4f;

    /// <summary>Fits the doors in the house's order, giving them the scene view ids from <paramref name="firstViewId"/> on.</summary>
    public static List<Door> Fit(HouseLevel house, int firstViewId)
    {
        var doors = new List<Door>();
        var open = ClipSynth.Create("doorOpen", "creak 0.6");
        var close = ClipSynth.Create("doorClose", "thud 0.2");
        var rattle = ClipSynth.Create("doorLocked", "noise 0.3");
        // The index ties list, view id and result together: with a first id of 100 the third door
        // gets 102. Reordering house.doors shifts the ids.
        for (int i = 0; i < house.doors.Count; i++)
        {
            var go = house.doors[i];
            var entry = house.EntryOf(go);
            go.AddComponent<NetView>().UseSceneViewId(firstViewId + i);
            var animation = go.AddComponent<Animation>();
            var source = go.AddComponent<AudioSource>();
            source.spatialBlend = 1f;
            var door = go.AddComponent<Door>();
            door.doorType = entry.Type;
            door.doorLocked = entry.Locked;
            door.doorAnimation = animation;
            door.doorAudioSource = source;
            // Stays null for a leaf built without an obstacle.
            door.Innerdoor = go.GetComponent<NavMeshObstacle>();
            door.doorOpen = open;
            door.doorClose = close;
            door.doorLockedLjud = rattle;
            AssignClips(door, animation, go.transform, entry);
            // Leaves without a DoorTrigger child simply get no swing trigger.
            if (go.transform.Find("DoorTrigger") is { } trigger) trigger.gameObject.AddComponent<DoorSwingTrigger>();
            doors.Add(door);
        }
        return doors;
    }

    /// <summary>
    /// Makes the opening, closing and rattle clips for one leaf, adds them to its player and stores
    /// them in the Door fields that belong to its type.
    /// </summary>
    private static void AssignClips(Door door, Animation animation, Transform leaf, DoorEntry entry)
    {
        var closedPose = leaf.localEulerAngles;
        var closedPosition = leaf.localPosition;
        bool slides = entry.Type == DoorType.drawer;
        bool lid = entry.Type == DoorType.piano;
        // A piano lid tilts 80 degrees about x, other leaves turn 95 about y; drawers ignore this
        // pose and use the position below.
        var openPose = lid ? closedPose + new Vector3(-80f, 0f, 0f) : closedPose + new Vector3(0f, -95f, 0f);
        // The pull of 0.4 is along the leaf's own z, so it is turned into the parent's space
        // first: a drawer facing the other way, turned 180 degrees about y, moves by +0.4 in z
        // instead of -0.4.
        var openPosition = closedPosition + Vector3.Transform(new Vector3(0f, 0f, -0.4f), leaf.localRotation);
        // One builder serves both directions by swapping the end keys; drawers get position keys,
        // the rest rotation keys.
        AnimationClip Clip(string name, bool opening)
        {
            var clip = new AnimationClip(name, ClipLength);
            if (slides) clip.AddPositionKeys("", (0f, opening ? closedPosition : openPosition), (ClipLength, opening ? openPosition : closedPosition));
            else clip.AddRotationKeys("", (0f, opening ? closedPose : openPose), (ClipLength, opening ? openPose : closedPose));
            animation.AddClip(clip);
            return clip;
        }
        // Names come from the enum value, such as wardrobeOpen and wardrobeClose. The piano gets
        // no closing clip.
        var (open, close) = (Clip(entry.Type + "Open", true), lid ? null : Clip(entry.Type + "Close", false));
        // A new door type needs a case here, or its clips sit in the player with no field pointing
        // to them.
        switch (entry.Type)
        {
            case DoorType.door: (door.houseDoorOpen, door.houseDoorClose) = (open, close); break;
            case DoorType.wardrobe: (door.wardrobeOpen, door.wardrobeClose) = (open, close); break;
            case DoorType.drawer: (door.drawerOpen, door.drawerClose) = (open, close); break;
            case DoorType.cabinet: (door.cabinetOpen, door.cabinetClose) = (open, close); break;
            case DoorType.garderob: (door.garderobOpen, door.garderobClose) = (open, close); break;
            case DoorType.kitchendoor: (door.kitchenDoorOpen, door.kitchenDoorClose) = (open, close); break;
            case DoorType.piano: door.pianoOpen = open; break;
            case DoorType.showerCabinL: (door.showerDoorLOpen, door.showerDoorLClose) = (open, close); break;
            case DoorType.showerCabinR: (door.showerDoorROpen, door.showerDoorRClose) = (open, close); break;
        }
        // Every type gets this clip, drawers and the piano included; it turns 2 degrees and ends
        // in the closed pose, so a locked leaf never drifts.
        var rattleClip = new AnimationClip("houseDoorLocked", LockedRattleLength)
            .AddRotationKeys("", (0f, closedPose), (LockedRattleLength * 0.5f, closedPose + new Vector3(0f, -2f, 0f)), (LockedRattleLength, closedPose));
        animation.AddClip(rattleClip);
        door.houseDoorLocked = rattleClip;
    }
}
