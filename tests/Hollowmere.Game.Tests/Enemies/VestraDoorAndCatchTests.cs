/*
 * Checks how she deals with doors, floors and players within reach. For the door tests AtDoor
 * lifts her 100 m above the house, turns her agent off and puts a tagged door before her ray;
 * Steps then calls DoorStep directly, so door time passes without the world moving. The floor test
 * calls FloorStep in the same way, while the catch tests run the whole world. Her door and kill
 * events are static, so each listener has to be removed when its test ends.
 */
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class VestraDoorAndCatchTests
{
    /// <summary>
    /// A power of two, so repeated sums stay exact and a limit falls on a known step: 2 s is step
    /// 128, not 127 or 129.
    /// </summary>
    private const float Dt = 1f / 64f;

    /// <summary>Her body high above the house, still, and a door a metre in front of her door ray.</summary>
    private static (EnemyAIVestraMulti Ai, GameObject Door) AtDoor(VestraWorld vestra, string doorTag)
    {
        var ai = vestra.SpawnAt(new Vector3(0f, 100f, 0f));
        vestra.Run(vestra.Step);
        // With the agent off nothing steers her away; the pose is then set again because the step
        // before may already have moved her.
        ai.navComponent.enabled = false;
        ai.transform.SetPositionAndRotation(new Vector3(0f, 100f, 0f), Quaternion.Identity);
        return (ai, Door(ai, doorTag, "DoorA"));
    }

    private static GameObject Door(EnemyAIVestraMulti ai, string doorTag, string name)
    {
        var door = new GameObject(name) { tag = doorTag };
        // Built from the ray's own position and direction, so she must have her final pose before
        // this is called. The box is 0.1 m thick, which puts its near face 0.95 m away.
        door.transform.position = ai.doorRay!.transform.position + ai.doorRay.transform.forward;
        door.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 0.1f);
        door.AddComponent<Door>();
        return door;
    }

    private static void Steps(EnemyAIVestraMulti ai, int count)
    {
        for (int i = 0; i < count; i++) ai.DoorStep(Dt);
    }

    /// <summary>The doors her door events named while it is held.</summary>
    private sealed class DoorEvents : List<Door>, IDisposable
    {
        /// <summary>
        /// Add here is the private method with two parameters, chosen by the event's signature;
        /// that method passes the door on to the list's own Add.
        /// </summary>
        public DoorEvents() => EnemyAIVestraMulti.OnVestraInteractingDoor += Add;

        public void Dispose() => EnemyAIVestraMulti.OnVestraInteractingDoor -= Add;

        private void Add(object? sender, Door door) => Add(door);
    }

    [Fact]
    public void At_a_closed_door_she_stands_2_s_then_the_door_event_goes_out_and_she_walks_on()
    {
        var vestra = VestraWorld.Create();
        var (ai, door) = AtDoor(vestra, "innerdoorClosed");
        using var events = new DoorEvents();

        // 127 steps are 1.984 s, one step short of the limit.
        Steps(ai, 127);
        Assert.Empty(events);
        Assert.True(ai.vestraSeeDoor);
        Assert.Equal(0f, VestraWorld.Speed(ai));

        Steps(ai, 1);
        Assert.Same(door.GetComponent<Door>(), Assert.Single(events));
        Assert.Equal(EnemyAIVestraMulti.PatrolSpeed, VestraWorld.Speed(ai));
        // The timer has to return to zero here, since the next door is timed with the same field.
        Assert.Equal(0f, ai.seeClosedDoorTimer);
    }

    [Fact]
    public void At_a_locked_door_she_stands_4_s_tries_to_walk_until_10_s_then_gives_up_for_a_new_waypoint_and_ignores_it()
    {
        var vestra = VestraWorld.Create();
        var (ai, _) = AtDoor(vestra, "innerdoorLocked");
        using var events = new DoorEvents();
        var draws = new List<(int, int)>();
        // Records each range asked for and returns a fixed draw, so a test sees both when she
        // picks a waypoint and from which range. Here 5 leads to Nav3.
        ai.randomRange = (min, max) => { draws.Add((min, max)); return 5; };

        Steps(ai, 4 * 64 - 1);
        Assert.Equal(0f, VestraWorld.Speed(ai));
        Steps(ai, 1);
        Assert.Equal(EnemyAIVestraMulti.PatrolSpeed, VestraWorld.Speed(ai));
        // 256 steps have passed, and 383 more make 639, the last step before 10 s.
        Steps(ai, 6 * 64 - 1);
        Assert.True(ai.vestraSeeLockedDoor);
        Assert.Empty(draws);

        Steps(ai, 1);
        Assert.Equal((1, 32), Assert.Single(draws));
        Assert.True(ai.stopSeeLockedDoor);
        Assert.False(ai.vestraSeeLockedDoor);
        Assert.Equal("Nav3", ai.target!.name);
        // The door still stands before her ray, so a timer left at zero for a full second shows
        // that she now ignores it.
        Steps(ai, 64);
        Assert.Equal(0f, ai.seeClosedDoorTimer);
        Assert.Empty(events);
    }

    [Fact]
    public void Pressed_into_the_barred_attic_door_she_still_meets_it_as_a_locked_door()
    {
        var vestra = VestraWorld.Create();
        var ai = vestra.SpawnAt(new Vector3(0f, 100f, 0f));
        vestra.Run(vestra.Step);
        ai.navComponent.enabled = false;
        var leaf = GameObject.Find("VindBomDoor")!.GetComponentInChildren<Collider>()!.bounds.center;
        var bar = GameObject.Find("VindDoorBom")!.transform.position;
        // Facing the bar from the attic, with her door ray's point inside the leaf.
        var facing = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(bar.X - leaf.X, bar.Z - leaf.Z), 0f, 0f);
        // The height comes from the bar, so the level ray runs into it after leaving the leaf.
        var rayPoint = new Vector3(leaf.X, bar.Y, leaf.Z);
        // Subtracting the turned offset places her body so that the ray's point lands on rayPoint.
        // This holds while the ray is a direct child of an unscaled body.
        ai.transform.SetPositionAndRotation(rayPoint - Vector3.Transform(ai.doorRay!.transform.localPosition, facing), facing);

        Steps(ai, 1);
        Assert.True(ai.vestraSeeLockedDoor);
        Assert.Equal(0f, VestraWorld.Speed(ai));
    }

    [Fact]
    public void At_a_door_a_player_locked_she_gives_up_only_after_more_than_12_s_and_not_at_all_once_the_baby_is_dead()
    {
        var vestra = VestraWorld.Create();
        var (ai, _) = AtDoor(vestra, "playerLockedDoor");
        var draws = new List<(int, int)>();
        ai.randomRange = (min, max) => { draws.Add((min, max)); return 1; };

        // 768 steps are exactly 12 s and must not be enough; step 769 is. The 10 s limit of a
        // locked door, by contrast, is met on the step that reaches it.
        Steps(ai, 12 * 64);
        Assert.Empty(draws);
        Steps(ai, 1);
        Assert.Equal((1, 18), Assert.Single(draws));
        Assert.True(ai.stopSeeLockedDoor);

        var afterBaby = VestraWorld.Create();
        var (hunting, _) = AtDoor(afterBaby, "playerLockedDoor");
        hunting.babyIsShot = true;
        // One second would be plenty to notice the door, so the zero timer shows that it does not
        // count for her during the hunt.
        Steps(hunting, 64);
        Assert.False(hunting.vestraSeeLockedDoor);
        Assert.Equal(0f, hunting.seeClosedDoorTimer);
    }

    [Fact]
    public void At_a_closed_door_a_players_lock_holds_she_waits_and_gives_up_after_12_s_and_the_released_door_is_closed_again()
    {
        var vestra = VestraWorld.Create();
        var (ai, go) = AtDoor(vestra, "innerdoorClosed");
        var door = go.GetComponent<Door>()!;
        // The bare test door has no view of its own, and the lock travels as a networked call, so
        // it gets one before the lock is set.
        door.pv = go.AddComponent<Netplay.NetView>();
        door.pv.UseSceneViewId(998);
        using var events = new DoorEvents();
        var draws = new List<(int, int)>();
        ai.randomRange = (min, max) => { draws.Add((min, max)); return 1; };

        door.SetDoorLockedByLock(true);
        Assert.Equal(EnemyAIVestraMulti.PlayerLockedDoorTag, go.tag);
        Steps(ai, 12 * 64);
        // A closed door would have sent its event after 2 s. The lock has changed the tag, so the
        // rules of a player's lock apply instead.
        Assert.Empty(events);
        Assert.Empty(draws);
        Assert.Equal(0f, VestraWorld.Speed(ai));
        Steps(ai, 1);
        Assert.Equal((1, 18), Assert.Single(draws));

        // Only the master releases it: the same call from another player changes nothing.
        door.RPC_SetDoorLockedByLock(false, new Netplay.RpcInfo(null, 2, 0));
        Assert.Equal(EnemyAIVestraMulti.PlayerLockedDoorTag, go.tag);
        door.SetDoorLockedByLock(false);
        // The door gets back the tag it had before the lock, not a general closed or open one.
        Assert.Equal("innerdoorClosed", go.tag);
    }

    /// <summary>
    /// Both kinds of door are tried against three things the ray may meet next; null means nothing
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("innerdoorClosed", null)]
    [InlineData("innerdoorClosed", "Untagged")]
    [InlineData("innerdoorClosed", "innerdoorOpen")]
    [InlineData("innerdoorLocked", null)]
    [InlineData("innerdoorLocked", "Untagged")]
    [InlineData("innerdoorLocked", "innerdoorOpen")]
    public void A_door_that_leaves_her_ray_before_it_is_dealt_with_no_longer_holds_her(string doorTag, string? behindTag)
    {
        var vestra = VestraWorld.Create();
        var (ai, door) = AtDoor(vestra, doorTag);
        // Six steps are under 0.1 s, well short of the 2 s and 4 s at which she would walk on by
        // herself.
        Steps(ai, 6);
        Assert.Equal(0f, VestraWorld.Speed(ai));

        // She turned away from it: the ray meets nothing, an untagged wall or another door's open leaf.
        door.SetActive(false);
        if (behindTag is not null) Door(ai, behindTag, "Behind");
        Steps(ai, 1);

        Assert.False(ai.vestraSeeDoor || ai.vestraSeeLockedDoor);
        Assert.Equal(EnemyAIVestraMulti.PatrolSpeed, VestraWorld.Speed(ai));
    }

    [Fact]
    public void One_door_timer_serves_every_door_so_a_second_closed_door_opens_after_the_time_left_over_from_the_first()
    {
        var vestra = VestraWorld.Create();
        var (ai, first) = AtDoor(vestra, "innerdoorClosed");
        using var events = new DoorEvents();
        // Half of the 2 s is spent on the first door. The gap of 10 steps does not clear it, so 64
        // steps at the second door complete the 128.
        Steps(ai, 64);
        first.SetActive(false);
        Steps(ai, 10);
        Assert.False(ai.vestraSeeDoor);
        var second = Door(ai, "gardedoorclosed", "DoorB");

        Steps(ai, 64);

        Assert.Same(second.GetComponent<Door>(), Assert.Single(events));
    }

    [Fact]
    public void The_floor_ray_sets_the_reach_on_stairs_and_back_on_the_floor()
    {
        var vestra = VestraWorld.Create();
        var (ai, _) = AtDoor(vestra, "Untagged");
        float start = ai.attackDistance;
        var floor = new GameObject("Golv");
        floor.transform.position = ai.checkGround!.transform.position - new Vector3(0f, 1f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(4f, 0.1f, 4f);
        ai.FloorStep();
        // Compared with the reach noted at the start, so an ordinary floor must leave it alone as
        // long as she has not been on stairs.
        Assert.Equal(start, ai.attackDistance);

        // The same object is renamed rather than replaced, so the name alone can account for the
        // new reach.
        floor.name = "StairColliderC";
        ai.FloorStep();
        Assert.Equal(EnemyAIVestraMulti.StairsAttackDistance, ai.attackDistance);
        floor.name = "Golv";
        ai.FloorStep();
        Assert.Equal(EnemyAIVestraMulti.FloorAttackDistance, ai.attackDistance);
    }

    /// <summary>
    /// In the first case the straight distance is about 10.7 m, yet she catches him because height
    /// does not count. The second stands exactly at the reach of 4 m, which is not below it. The
    /// third is near enough but occupied.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 10f, PlayerState.killable, true)]
    [InlineData(4f, 0f, PlayerState.killable, false)]
    [InlineData(1f, 0f, PlayerState.occupied, false)]
    public void She_catches_a_seen_killable_player_only_below_the_reach_measured_across_the_floor(float across, float above, PlayerState state, bool caught)
    {
        var vestra = VestraWorld.Create();
        var ai = vestra.SpawnAt(new Vector3(0f, 100f, 0f));
        vestra.Run(vestra.Step);
        ai.navComponent.enabled = false;
        ai.transform.position = new Vector3(0f, 100f, 0f);
        ai.attackDistance = 4f;
        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = new Vector3(across, 100f + above, 0f);
        player.AddComponent<ServerCurrentPlayerState>().playerState = state;
        var target = new GameObject("SeeTargetBody");
        // The target sits at the player's own position, and the player's state is held by its
        // parent.
        target.transform.SetParent(player.transform, false);
        int kills = 0;
        EnemyAIVestraMulti.OnEnemyKilledPlayer onKill = (_, killer) => { if (killer == EnemyEntity.vestra) kills++; };
        EnemyAIVestraMulti.OnVestraKilledPlayer += onKill;
        try
        {
            ai.playerPos = target.transform;
            ai.seePlayer = true;
            // Three steps give a repeated kill the chance to show: the count must stay at one, and
            // she switches herself off after the catch.
            vestra.Run(vestra.Step * 3);

            Assert.Equal(caught, ai.playerGetCaught);
            Assert.Equal(caught ? 1 : 0, kills);
            Assert.Equal(!caught, ai.enabled);
            if (caught) Assert.True(ai.justKilledPlayer);
        }
        finally
        {
            // A failed assertion throws, so the handler is removed in finally; otherwise it would
            // go on counting in later tests.
            EnemyAIVestraMulti.OnVestraKilledPlayer -= onKill;
        }
    }

    [Fact]
    public void Without_a_see_target_she_catches_nobody_even_at_no_distance()
    {
        var vestra = VestraWorld.Create();
        var ai = vestra.SpawnAt(new Vector3(0f, 100f, 0f));
        vestra.Run(vestra.Step);
        ai.playerPos = null;
        // She is told that she sees someone, so the missing target is what prevents the catch, and
        // the steps must also pass without an exception.
        ai.seePlayer = true;
        vestra.Run(vestra.Step * 3);
        Assert.False(ai.playerGetCaught);
    }
}
