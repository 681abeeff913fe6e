/*
 * Drives a single Door through uses, locks, calls from other clients and day changes, checking its
 * open flag, tag, clips and nav obstacle. Each test gets its own door from MakeDoor, acts on it
 * directly, and calls Run whenever a clip has to play out. Flags change at once on a call, but the
 * resting tag only appears when the clip ends, so the run times must be kept longer than the clip
 * lengths.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Level;

public sealed class DoorTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const string Empty = "Empty";

    /// <summary>Tears the doors down, so they leave the class-level events they joined.</summary>
    public void Dispose()
    {
        SceneManager.RegisterScene(Empty, () => { });
        SceneManager.LoadScene(Empty);
    }

    /// <summary>
    /// Builds the world before the door, since the objects created here name no world of their own.
    /// Door is added last, so its sibling components already exist when it arrives. Both clips
    /// default to 0.8 seconds, which the tests' run times rely on.
    /// </summary>
    private static (World World, Door Door) MakeDoor(DoorType type, string name = "Door", string tag = "innerdoorClosed", float openLength = 0.8f, float closeLength = 0.8f)
    {
        var world = World.CreateHeadless();
        OfflineLink.Start();
        var go = new GameObject(name) { tag = tag };
        go.AddComponent<NetView>().UseSceneViewId(5);
        go.AddComponent<BoxCollider>();
        // Starts off, so carving seen later can only come from the door opening.
        go.AddComponent<NavMeshObstacle>().carving = false;
        var animation = go.AddComponent<Animation>();
        go.AddComponent<AudioSource>();
        var door = go.AddComponent<Door>();
        door.doorType = type;
        var open = new AnimationClip("open", openLength);
        var close = new AnimationClip("close", closeLength);
        animation.AddClip(open);
        animation.AddClip(close);
        (door.houseDoorOpen, door.houseDoorClose, door.drawerOpen, door.drawerClose, door.pianoOpen) = (open, close, open, close, open);
        door.houseDoorLocked = new AnimationClip("rattle", 0.3f);
        animation.AddClip(door.houseDoorLocked);
        door.doorLockedLjud = ClipSynth.Create("rattle", "noise 0.3");
        return (world, door);
    }

    /// <summary>A state call from another client, newer than anything the door has applied.</summary>
    private static void SyncFromElsewhere(Door door, bool isOpen) => door.RPC_SyncDoorState(isOpen, false, 1000, new RpcInfo(null, 99, 0));

    /// <summary>
    /// Steps whole frames until the time is reached: 0.85 seconds is about 51 frames, just past the
    /// 48 of a 0.8-second clip.
    /// </summary>
    private static void Run(World world, float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame) world.Step(Frame);
    }

    [Theory]
    [InlineData(DoorType.door, "innerdoorOpen", "innerdoorClosed")]
    [InlineData(DoorType.drawer, "draweropen", "drawerclosed")]
    public void A_use_moves_the_door_untagged_then_rests_it_with_its_open_tag_and_carving_follows(DoorType type, string openTag, string closedTag)
    {
        var (world, door) = MakeDoor(type, tag: closedTag);
        var obstacle = door.GetComponent<NavMeshObstacle>()!;

        door.InteractWithDoor();
        Assert.True(door.DoorOpen);
        Assert.Equal(DoorState.opened, door.GetDoorState());
        Assert.Equal("Untagged", door.gameObject.tag);
        Assert.True(door.DoorMoving);
        Assert.True(obstacle.carving);
        Run(world, 0.85f);
        Assert.Equal(openTag, door.gameObject.tag);
        Assert.False(door.DoorMoving);

        // Carving must drop as soon as closing starts, before any frame is stepped, whereas the
        // closed tag waits for the clip.
        door.InteractWithDoor();
        Assert.False(obstacle.carving);
        Run(world, 0.85f);
        Assert.Equal(closedTag, door.gameObject.tag);
        Assert.Equal(DoorState.closed, door.GetDoorState());
    }

    [Fact]
    public void A_close_during_a_longer_open_clip_rests_with_the_closed_tag()
    {
        var (world, door) = MakeDoor(DoorType.door, openLength: 2f, closeLength: 0.5f);

        door.InteractWithDoor();
        Run(world, 0.2f);
        door.InteractWithDoor();
        // The close starts at 0.2 and ends at 0.7 seconds, while the open clip would have ended at
        // 2.0. Running to 2.7 passes both, so a leftover finish of the opening would show up as
        // the open tag.
        Run(world, 2.5f);

        Assert.Equal("innerdoorClosed", door.gameObject.tag);
        Assert.False(door.DoorMoving);
    }

    [Fact]
    public void A_level_locked_door_rattles_a_lock_held_door_does_nothing_and_an_unlocking_call_opens_it_for_good()
    {
        var (world, door) = MakeDoor(DoorType.door, tag: Door.LockedTag);
        door.SetDoorLocked(true);

        door.InteractWithDoor();
        Assert.True(door.doorAnimation!.IsPlaying("rattle"));
        Assert.False(door.DoorOpen);

        door.SRPC_RequestUnlockingDoor();
        Assert.False(door.doorLocked);
        Assert.True(door.DoorOpen);

        // Lets the opening clip end first, so the door rests with its open tag before the lock
        // goes on; the use after that must change neither flag nor tag.
        Run(world, 1f);
        door.SetDoorLockedByLock(true);
        door.InteractWithDoor();
        Assert.True(door.DoorOpen);
        Assert.Equal("innerdoorOpen", door.gameObject.tag);
    }

    [Fact]
    public void A_lock_clamped_while_the_door_still_closes_gives_it_the_player_locked_tag_when_the_clip_ends_and_the_release_restores_the_closed_tag()
    {
        var (world, door) = MakeDoor(DoorType.door);
        door.InteractWithDoor();
        Run(world, 0.85f);
        door.InteractWithDoor();
        Run(world, 0.2f);
        // About 0.6 seconds of the closing clip remain here, so the door keeps its moving tag for
        // now and the 0.7-second run below carries it past the end.
        door.SetDoorLockedByLock(true);
        Assert.Equal("Untagged", door.gameObject.tag);
        Run(world, 0.7f);
        Assert.Equal(Door.PlayerLockedTag, door.gameObject.tag);

        door.SetDoorLockedByLock(false);
        Assert.Equal("innerdoorClosed", door.gameObject.tag);
    }

    [Fact]
    public void The_security_door_opens_only_for_the_security_key_and_the_key_stays_in_the_hand()
    {
        // Apart from the inventory, only the object's name sets this door apart from the locked
        // one that merely rattles.
        var (world, door) = MakeDoor(DoorType.door, name: Door.SecurityDoorName, tag: Door.LockedTag);
        door.SetDoorLocked(true);
        var controller = new GameObject("GlobalGameController") { tag = ObjectInventory.GlobalGameControllerTag };
        controller.AddComponent<NetView>().UseSceneViewId(1);
        var inventory = controller.AddComponent<ObjectInventory>();
        // Steps a frame so the newly added inventory is running before the door is used.
        world.Step(Frame);

        door.InteractWithDoor();
        Assert.False(door.DoorOpen);
        Assert.True(door.doorAnimation!.IsPlaying("rattle"));

        inventory.objectInHand = CurrentObjectInHand.securitykey;
        door.InteractWithDoor();
        Assert.True(door.DoorOpen);
        Assert.False(door.doorLocked);
        Assert.Equal(CurrentObjectInHand.securitykey, inventory.objectInHand);
    }

    [Fact]
    public void The_piano_opens_once_and_a_closing_call_leaves_it_open_and_untagged()
    {
        var (world, door) = MakeDoor(DoorType.piano, tag: "pianolid");

        door.InteractWithDoor();
        Run(world, 1f);
        // The opening clip is over by now, yet the lid still has no tag, unlike a door or drawer,
        // so it cannot be picked out by tag again.
        SyncFromElsewhere(door, false);
        Run(world, 1f);

        Assert.Equal("Untagged", door.gameObject.tag);
        Assert.False(door.doorAnimation!.IsPlaying("close"));
    }

    [Fact]
    public void A_new_day_closes_an_open_door_and_leaves_a_closed_or_lock_held_one()
    {
        var (world, door) = MakeDoor(DoorType.door);
        door.InteractWithDoor();
        Run(world, 1f);

        door.CheckDoorStateOnDayChanged(null, 2);
        Assert.False(door.DoorOpen);
        // A second day change meets a closed door; a handler that merely toggled would open it
        // here.
        door.CheckDoorStateOnDayChanged(null, 3);
        Assert.False(door.DoorOpen);

        door.InteractWithDoor();
        // Sets the state without closing the door, so the day change meets an open door that it
        // has to pass over.
        door.SetDoorState(DoorState.locked);
        door.CheckDoorStateOnDayChanged(null, 4);
        Assert.True(door.DoorOpen);
    }

    [Fact]
    public void The_door_manager_opens_closed_doors_for_enemies_refuses_lock_held_ones_and_breaks_locked_ones()
    {
        var (_, door) = MakeDoor(DoorType.door);
        var manager = new GameObject("DoorsManager").AddComponent<DoorsManager>();
        manager.doors.Add(door);

        door.SetDoorLockedByLock(true);
        manager.VestraInteractDoor(null, door);
        Assert.False(door.DoorOpen);

        door.SetDoorLockedByLock(false);
        manager.VestraInteractDoor(null, door);
        Assert.True(door.DoorOpen);

        // Shuts the door again first, otherwise the final open check would hold even if breaking
        // the lock did nothing.
        SyncFromElsewhere(door, false);
        door.SetDoorLocked(true);
        manager.BoldrikOpenLockedDoor(null, door);
        Assert.True(door.DoorOpen);
        Assert.False(door.doorLocked);
    }
}
