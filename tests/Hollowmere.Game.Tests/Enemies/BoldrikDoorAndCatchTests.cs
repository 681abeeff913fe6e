/*
 * Checks how Boldrik finds doors, what he does at closed, locked and player-locked ones, and when
 * he catches a player. Most door tests hold him still in the air with Still, put a leaf before his
 * door ray with DoorAt and call DoorStep themselves, so his door timer moves while the world
 * stands still. Timeline turns such a run into one entry per step, where entry i belongs to the
 * time (i + 1) / 64 s. The security door and catch tests run the world itself, because their
 * results also depend on other components.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Level;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class BoldrikDoorAndCatchTests
{
    private const float Dt = 1f / 64f;
    private const string CatchablePath = "NetplayPrefabs/CatchablePlayer";

    /// <summary>Him high above the house, still, facing +z.</summary>
    private static EnemyAIBoldrikMulti Still(VestraWorld world)
    {
        var ai = world.SpawnBoldrikAt(new Vector3(0f, 100f, 0f));
        world.Run(world.Step);
        // The agent would steer him back to the navigation mesh, so it is switched off after the
        // set-up step, and the pose is then set again in case that step moved him.
        ai.navComponent.enabled = false;
        ai.transform.SetPositionAndRotation(new Vector3(0f, 100f, 0f), Quaternion.Identity);
        return ai;
    }

    /// <summary>A door leaf facing him <paramref name="metres"/> along a direction from his door ray, with the rattle clip.</summary>
    private static Door DoorAt(EnemyAIBoldrikMulti ai, string tag, Vector3 direction, float metres = 2f)
    {
        // Normalised so that the distance is right for a direction of another length: (1, 0, 1) at
        // 2 m gives an offset of 1.41 m along both axes.
        var along = Vector3.Normalize(direction);
        var go = new GameObject("DoorA") { tag = tag };
        go.transform.SetPositionAndRotation(ai.doorRay!.transform.position + along * metres, MathUtil.LookRotation(along, Vector3.UnitY));
        go.AddComponent<BoxCollider>().size = new Vector3(1.2f, 2f, 0.1f);
        var door = go.AddComponent<Door>();
        door.doorAnimation = go.AddComponent<Animation>();
        door.houseDoorLocked = new AnimationClip("houseDoorLocked", 0.25f);
        door.doorAnimation.AddClip(door.houseDoorLocked);
        return door;
    }

    /// <summary>Runs his door step <paramref name="steps"/> times, noting per step the door events and whether the door rattled.</summary>
    private static List<(int Doors, int Locked, bool Rattling)> Timeline(EnemyAIBoldrikMulti ai, Door door, int steps)
    {
        var line = new List<(int, int, bool)>();
        int doors = 0, locked = 0;
        EventHandler<Door> onDoor = (_, _) => doors++;
        EventHandler<Door> onLocked = (_, _) => locked++;
        EnemyAIBoldrikMulti.OnBoldrikInteractingDoor += onDoor;
        EnemyAIBoldrikMulti.OnBoldrikInteractingLockedDoor += onLocked;
        try
        {
            for (int i = 0; i < steps; i++)
            {
                (doors, locked) = (0, 0);
                // The clip lasts 0.25 s, or 16 steps. Stopping it first means that a playing clip
                // was started by this very step and isn't left over from an earlier one.
                door.doorAnimation!.Stop();
                ai.DoorStep(Dt);
                line.Add((doors, locked, door.doorAnimation.IsPlaying("houseDoorLocked")));
            }
        }
        finally
        {
            // The events are static, so handlers left on them would also be called for later
            // tests.
            EnemyAIBoldrikMulti.OnBoldrikInteractingDoor -= onDoor;
            EnemyAIBoldrikMulti.OnBoldrikInteractingLockedDoor -= onLocked;
        }
        return line;
    }

    /// <summary>
    /// The leaf is 1.2 m wide, so at 2 m it covers about 17 degrees to each side. To the right by 1
    /// it stands at 45 degrees and is hit; by 2 it stands at 63 degrees, begins at about 46 and
    /// lies just outside the side ray. At 3.5 m it is beyond the rays' reach.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, true)]
    [InlineData(1f, 2f, true)]
    [InlineData(-1f, 2f, true)]
    [InlineData(0f, 3.5f, false)]
    [InlineData(2f, 2f, false)]
    public void Three_rays_of_3_m_ahead_and_45_degrees_each_side_find_a_closed_door(float right, float metres, bool found)
    {
        var world = VestraWorld.Create();
        var ai = Still(world);
        DoorAt(ai, "innerdoorClosed", new Vector3(right, 0f, 1f), metres);

        ai.DoorStep(Dt);

        Assert.Equal(found, ai.vestraSeeDoor);
    }

    [Fact]
    public void At_a_closed_door_the_open_request_goes_out_every_2_s_while_it_stays_shut_and_a_closet_door_is_never_asked()
    {
        var world = VestraWorld.Create();
        var ai = Still(world);
        var door = DoorAt(ai, "innerdoorClosed", Vector3.UnitZ);

        var line = Timeline(ai, door, 6 * 64);

        // Steps 127, 255 and 383 are the ends of 2, 4 and 6 s, since 128 / 64 = 2.
        Assert.Equal([127, 255, 383], line.Select((s, i) => (s, i)).Where(x => x.s.Doors == 1).Select(x => x.i));
        door.gameObject.tag = EnemyAIBoldrikMulti.ClosetDoorTag;
        // Three seconds are longer than the 2 s between requests, so a request to a closet door
        // would have shown up. He still sees the door; only the asking is left out.
        Assert.All(Timeline(ai, door, 3 * 64), s => Assert.Equal(0, s.Doors));
        Assert.True(ai.vestraSeeDoor);
    }

    [Fact]
    public void At_a_locked_door_he_rattles_2_s_asks_to_unlock_in_every_step_from_4_s_and_at_10_s_draws_a_new_route()
    {
        var world = VestraWorld.Create();
        var ai = Still(world);
        var door = DoorAt(ai, "innerdoorLocked", Vector3.UnitZ);

        var line = Timeline(ai, door, 10 * 64);

        // Steps 0 to 127 are the first 2 s. Step 128 is left unchecked, as the boundary between
        // rattling and silence.
        Assert.All(line.Take(128), s => Assert.True(s.Rattling));
        Assert.All(line.Skip(129), s => Assert.False(s.Rattling));
        Assert.All(line.Take(255), s => Assert.Equal(0, s.Locked));
        // Step 255 ends the 4th second. From there the request is repeated in each step, unlike
        // the closed door's, which comes once in 2 s.
        Assert.All(line.Skip(255), s => Assert.Equal(1, s.Locked));
        // Single also proves that the route is drawn just once, in the last of the 640 steps,
        // where 10 s are reached.
        Assert.Equal((1, 32), (world.BoldrikDraws.Single().Min, world.BoldrikDraws.Single().Max));
        Assert.True(ai.stopSeeLockedDoor);
        Assert.False(ai.vestraSeeLockedDoor);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_a_player_locked_door_he_tries_at_0_to_2_and_5_to_7_s_and_gives_up_after_12_s_unless_the_baby_is_dead(bool babyDead)
    {
        var world = VestraWorld.Create();
        var ai = Still(world);
        ai.babyIsShot = babyDead;
        var door = DoorAt(ai, EnemyAIVestraMulti.PlayerLockedDoorTag, Vector3.UnitZ);

        // Two rounds of 12 s and ten steps more, so that the run also shows what follows the first
        // round.
        var line = Timeline(ai, door, 2 * 12 * 64 + 10);

        // After step i the timer stands at (i + 1) / 64 s.
        bool Trying(int step) => step < 128 || (step >= 320 && step < 447);
        // The same times hold in both cases, but a try is a rattle when the baby is dead and a
        // door event when it lives.
        var tried = line.Take(12 * 64).Select(s => babyDead ? s.Rattling : s.Doors == 1).ToArray();
        for (int i = 0; i < tried.Length; i++) Assert.True(tried[i] == Trying(i), $"step {i}");
        Assert.All(line, s => Assert.Equal(0, babyDead ? s.Doors : s.Locked));
        if (babyDead)
        {
            Assert.Empty(world.BoldrikDraws);
            // Step 773 is the sixth step after the first 12 s. Rattling there means that the timer
            // began a new round and he didn't give up.
            Assert.True(line[12 * 64 + 5].Rattling);
        }
        else
        {
            Assert.Equal((1, 18), (world.BoldrikDraws[0].Min, world.BoldrikDraws[0].Max));
        }
    }

    [Fact]
    public void Standing_at_the_locked_security_door_he_has_the_doors_manager_unlock_and_open_it_after_4_s()
    {
        var world = VestraWorld.Create();
        var ai = Still(world);
        var door = GameObject.Find(Door.SecurityDoorName)!.GetComponent<Door>()!;
        var leaf = door.GetComponentInChildren<Collider>()!.bounds.center;
        // Outside the security room, facing its door, the door ray's point a metre before the leaf.
        var rayPoint = leaf - new Vector3(0f, 0f, 1f);
        // Taking off the ray's local position puts the ray itself, not his feet, at the chosen
        // point. This holds because he is turned to the identity rotation.
        ai.transform.SetPositionAndRotation(rayPoint - ai.doorRay!.transform.localPosition, Quaternion.Identity);
        Assert.True(door.doorLocked);

        // The two runs stop at 3.9 s and 4.1 s, on either side of the 4 s wait.
        world.Run(3.9f);
        Assert.Equal(DoorState.closed, door.GetDoorState());
        Assert.True(ai.vestraSeeLockedDoor);
        world.Run(0.2f);

        Assert.Equal(DoorState.opened, door.GetDoorState());
    }

    private static GameObject Catchable(PlayerState state)
    {
        // The template may still be registered from an earlier case, so it is added only when
        // missing.
        if (!Templates.Contains(CatchablePath))
        {
            Templates.Register(CatchablePath, () =>
            {
                var avatar = new GameObject("CatchablePlayer") { tag = "Player" };
                avatar.AddComponent<NetView>();
                avatar.AddComponent<ServerCurrentPlayerState>();
                avatar.AddComponent<HandleOnBoldrikBatted>();
                new GameObject("SeeTargetBody") { tag = AvatarTemplate.SeeTargetTag }.transform.SetParent(avatar.transform, false);
                return avatar;
            });
        }
        var player = Network.Instantiate(CatchablePath, Vector3.Zero, Quaternion.Identity);
        var flag = player.GetComponent<ServerCurrentPlayerState>()!;
        flag.pv = player.GetComponent<NetView>();
        flag.playerState = state;
        return player;
    }

    /// <summary>
    /// Tells the theory whom he follows. It has to be public because it is a parameter type of a
    /// public test method.
    /// </summary>
    public enum Seen { ThePlayer, AnotherPlayer }

    /// <summary>
    /// With an attack distance of 2 m the first case succeeds, and each of the others breaks one
    /// condition: the distance, the player's state, or that the followed player is the one in
    /// sight.
    /// </summary>
    [Theory]
    [InlineData(1.5f, PlayerState.killable, Seen.ThePlayer, true)]
    [InlineData(2.5f, PlayerState.killable, Seen.ThePlayer, false)]
    [InlineData(1f, PlayerState.occupied, Seen.ThePlayer, false)]
    [InlineData(1f, PlayerState.killable, Seen.AnotherPlayer, false)]
    public void He_catches_the_seen_killable_player_within_his_attack_distance_and_both_turn_occupied(float across, PlayerState state, Seen seen, bool caught)
    {
        var world = VestraWorld.Create();
        var ai = Still(world);
        ai.attackDistance = 2f;
        var player = Catchable(state);
        player.transform.position = new Vector3(across, 100f, 0f);
        var kills = new List<EnemyEntity>();
        EnemyAIVestraMulti.OnEnemyKilledPlayer onKill = (_, killer) => kills.Add(killer);
        EnemyAIBoldrikMulti.OnBoldrikKilledPlayer += onKill;
        try
        {
            // Set-up has to be over before the sight fields are filled in by hand, as CatchStep
            // reads them straight after.
            world.Run(world.Step);
            ai.playerPos = player.transform.Find("SeeTargetBody");
            ai.playerFollowing = seen == Seen.ThePlayer ? player : Catchable(PlayerState.killable);
            ai.seePlayer = true;
            ai.CatchStep();
            world.Run(world.Step);

            Assert.Equal(caught, ai.playerGetCaught);
            Assert.Equal(caught ? [EnemyEntity.boldrik] : [], kills);
            Assert.Equal(caught ? PlayerState.occupied : state, player.GetComponent<ServerCurrentPlayerState>()!.GetPlayerState());
            Assert.Equal(caught ? EnemyState.occupied : EnemyState.killable, ai.GetComponent<ServerCurrentEnemyState>()!.GetEnemyState());
            if (!caught) return;

            // With the step above, the two runs end about 0.87 s and 0.97 s after the catch, so
            // the new route must be drawn between them.
            world.Run(0.85f);
            Assert.Empty(world.BoldrikDraws);
            world.Run(0.1f);
            Assert.Equal((1, 18), (world.BoldrikDraws.Single().Min, world.BoldrikDraws.Single().Max));
            Assert.False(ai.vestraIsFollow);
        }
        finally
        {
            EnemyAIBoldrikMulti.OnBoldrikKilledPlayer -= onKill;
        }
    }
}
